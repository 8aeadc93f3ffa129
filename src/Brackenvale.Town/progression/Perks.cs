namespace Brackenvale.Model.Progression;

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

/// <summary>The perks' saved keys.</summary>
public static class PerkKeys
{
    public static readonly SavedKeyTable Table = new("perks");

    /// <summary>The level of perk i (each perk narrows it to its own top level, and mends it with one line).</summary>
    public static readonly SavedKey PerkLevel = Table.Int("perks_nivel", 0, 0, 1000, "a perk level").Indexed(Perks.Count).MendedByOwner();
}
