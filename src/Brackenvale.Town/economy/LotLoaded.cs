namespace Brackenvale.Model.Economy;

/// <summary>What a lot's saved keys held.</summary>
public enum LotLoaded
{
    /// <summary>No business (or one of a kind that does not exist).</summary>
    Empty,
    /// <summary>A business whose level was not saved: it stands at level 1.</summary>
    Built,
    /// <summary>A business at its saved level.</summary>
    BuiltAtLevel,
}
