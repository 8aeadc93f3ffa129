
namespace Brackenvale.Economy;

/// <summary>
/// The economy's saved keys the game keeps: the number notation and the upgrade windows' buy amount. The keys of the objects on the
/// map are the town model's (<see cref="MapKeys"/>).
/// </summary>
public static class EconomyKeys
{
    public static readonly SavedKeyTable Table = new("economy (display)");

    /// <summary>The player's number notation (the settings): named scales, scientific or engineering.</summary>
    public static readonly SavedKey Notation = Table.Int("notacao", TownScene.NotationNames, 0, TownScene.Notations - 1, "a number notation").MendedByOwner(); // an odd one: the named scales

    /// <summary>The upgrade windows' buy amount: ×1, ×10 (the start), ×100 or Max, in <see cref="BuyAmount"/>'s order.</summary>
    public static readonly SavedKey UpgradeAmount = Table.Int("upgrade_amount_choice", (int)BuyAmount.Ten, 0, (int)BuyAmount.Max, "an upgrade buy amount");
}
