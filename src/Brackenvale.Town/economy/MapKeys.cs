namespace Brackenvale.Model.Economy;

/// <summary>
/// The saved keys of the objects on the map: a lot's or a gem lot's kind, the level of a lot, of
/// a gem lot and of the coin building (the same family: base name and the object's position text),
/// a lot's sale value and the coin building's tap value.
/// </summary>
public static class MapKeys
{
    public static readonly SavedKeyTable Table = new("economy");

    const double Top = double.MaxValue;

    /// <summary>The kind on a lot or a gem lot; −1 is an empty lot.</summary>
    public static readonly SavedKey Kind = Table.Int("n", -1, -1, Businesses.Kinds - 1, "a business kind").Placed().MendedByOwner(); // a bad one: the lot stays empty
    /// <summary>The level of a lot, a gem lot or the coin building (each narrows it to its own top level).</summary>
    public static readonly SavedKey Level = Table.Int("nivel", 1, 1, int.MaxValue, "a level").Placed().MendedByOwner();
    public static readonly SavedKey Value = Table.Number("valor", 0, 0, Top, "a sale value").Placed("_string")
        .OrOlder(Table.Float("valor", 0, 0, float.MaxValue, "a sale value").Placed());
    /// <summary>The coin building's tap value: a tap is worth at least one coin.</summary>
    public static readonly SavedKey Val = Table.Number("val_string", 1, 1, Top, "a tap value").MendedByOwner() // rebuilt from the level
        .OrOlder(Table.Float("val", 1, 1, float.MaxValue, "a tap value").MendedByOwner());
}
