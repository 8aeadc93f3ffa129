namespace Brackenvale.Model;

/// <summary>
/// The twelve perks bought with perk points: each one's level (up to its top level), value and
/// next price, and the effects of the first three (the gem chance of a tap, the sale bonus, the
/// tap's share of the income). Perks 3 to 7 multiply the income of a group of business kinds;
/// perks 8 to 11 shorten the power-ups' rests.
/// </summary>
public sealed class Perks
{
    public const int Count = 12;

    public int[] Levels;
    public int[] TopLevels;
    /// <summary>Each perk's value at its level.</summary>
    public float[] Values;
    public float[] StartValues;
    public float[] ValueSteps;
    /// <summary>Each perk's next price in perk points.</summary>
    public int[] Prices;
    public int[] StartPrices;
    public float[] PriceSteps;

    /// <summary>Perk 0: the chance of a gem a tap, in percent.</summary>
    public float GemChance;
    /// <summary>Perk 1: the sale bonus, in percent.</summary>
    public float SaleBonus;
    /// <summary>Perk 2: the tap's share of the income a second (a fraction).</summary>
    public float TapIncomeShare;

    /// <summary>The perk tables at level 0.</summary>
    public void Build()
    {
        Levels = new int[Count];
        TopLevels = new[] { 200, 100, 500, 1000, 1000, 1000, 1000, 1000, 10, 25, 15, 35 };
        Values = new[] { 0.1f, 1f, 0.2f, 2f, 2f, 2f, 2f, 2f, 10f, 10f, 10f, 10f };
        StartValues = new float[Count];
        ValueSteps = new[] { 0.1f, 1f, 0.2f, 1f, 1f, 1f, 1f, 1f, 5f, 5f, 5f, 5f };
        Prices = new[] { 1, 2, 2, 5, 6, 7, 8, 9, 4, 4, 4, 4 };
        StartPrices = new int[Count];
        PriceSteps = new[] { 1f, 2f, 2f, 3f, 3f, 3f, 3f, 3f, 4f, 4f, 4f, 4f };
        Array.Copy(Values, StartValues, Count);
        Array.Copy(Prices, StartPrices, Count);
    }

    /// <summary>The first and last business kind of each group perk (perks 3 to 7).</summary>
    public static (int min, int max) Group(int perk) => perk == 7 ? (20, Businesses.Kinds - 1) : (5 * (perk - 3), 5 * (perk - 3) + 4);

    /// <summary>True for the perks that multiply a group's income.</summary>
    public static bool IsGroup(int perk) => perk is >= 3 and <= 7;

    /// <summary>The value and next price of a perk at its level.</summary>
    public void Revalue(int perk)
    {
        int level = Levels[perk];
        // Summed in decimal from the table's decimal values, so that level 7 of a 0.1 step is
        // 0.7 (summed in single precision it is 0.70000005, which reads badly and, times ten,
        // lets one more of the thousand tap draws through).
        if (level >= 1)
            Values[perk] = (float)((decimal)StartValues[perk] + (decimal)ValueSteps[perk] * (level - 1));
        Prices[perk] = StartPrices[perk] + (int)(PriceSteps[perk] * level);
    }
}

// The rules of the perks.
public sealed partial class Town
{
    public Perks Perks { get; } = new();

    /// <summary>True when the next level of a perk can be bought: below its top level and paid for.</summary>
    public bool CanBuyPerk(int perk) =>
        perk >= 0 && perk < Perks.Count && Perks.Levels[perk] < Perks.TopLevels[perk] && Wallet.PerkPoints >= Perks.Prices[perk];

    /// <summary>Buys the next level of a perk with perk points; its effect follows (<see cref="ApplyPerk"/>). False (nothing changed) when it cannot be bought.</summary>
    public bool BuyPerk(int perk)
    {
        if (!CanBuyPerk(perk)) return false;
        Wallet.PerkPoints -= Perks.Prices[perk];
        Perks.Levels[perk] += 1;
        Perks.Revalue(perk);
        return true;
    }

    /// <summary>
    /// Sets the effect of a perk at its value: the tap's gem chance, the sale bonus, the tap's share
    /// of the income, a group's income multiplier with the group's lots revalued (the town's income
    /// is then counted again by the caller), or a power-up's shorter rest (a rest running shrinks
    /// with it, unless <paramref name="loading"/>).
    /// </summary>
    public void ApplyPerk(int perk, bool loading = false)
    {
        var p = Perks;
        switch (perk)
        {
            case 0: p.GemChance = p.Values[0]; break;
            case 1: p.SaleBonus = p.Values[1]; break;
            case 2: p.TapIncomeShare = p.Values[2] / 100f; break;
            case >= 3 and <= 7:
                {
                    var (min, max) = Perks.Group(perk);
                    for (int k = min; k <= max; k++) Businesses.PerkMultipliers[k] = p.Values[perk];
                    foreach (var lot in Lots)
                        if (!lot.IsEmpty && lot.Kind >= min && lot.Kind <= max) Revalue(lot);
                    break;
                }
            default: ApplyRestPerk(perk, loading); break;
        }
    }

    // ---- saved keys ----

    public void SavePerks(ISaveStore store)
    {
        for (int i = 0; i < Perks.Count; i++) PerkKeys.PerkLevel.Write(store, PerkKeys.PerkLevel[i], Perks.Levels[i]);
    }

    /// <summary>Reads each saved perk's level (within its top level) and its value; <paramref name="loaded"/> is told of each perk read.</summary>
    public void LoadPerks(ISaveStore store, Action<int> loaded)
    {
        var key = PerkKeys.PerkLevel;
        for (int i = 0; i < Perks.Count; i++)
        {
            if (!key.IsSaved(store, key[i])) continue;
            Perks.Levels[i] = key.Int(store, key[i], Perks.Levels[i], 0, Perks.TopLevels[i]);
            Perks.Revalue(i);
            loaded(i);
        }
    }
}

/// <summary>The perks' saved keys.</summary>
public static class PerkKeys
{
    public static readonly SavedKeyTable Table = new("perks");

    /// <summary>The level of perk i (each perk narrows it to its own top level, and mends it with one line).</summary>
    public static readonly SavedKey PerkLevel = Table.Int("perks_nivel", 0, 0, 1000, "a perk level").Indexed(Perks.Count).MendedByOwner();
}
