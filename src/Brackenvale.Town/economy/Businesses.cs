namespace Brackenvale.Model.Economy;

/// <summary>
/// The thirty business kinds: the catalogue (prices, incomes and their growth, kind by kind), the
/// factors in force (the town's profit and price factors, each kind's perk multiplier), the price
/// of building one more of a kind, the highest kind unlocked, and the run's counts per kind.
/// The arrays are built by <see cref="Build"/> and then shared by reference.
/// </summary>
public sealed class Businesses
{
    /// <summary>The number of business kinds.</summary>
    public const int Kinds = 30;

    /// <summary>The catalogue's price of building a kind.</summary>
    public double[] BasePrices;
    /// <summary>What building one more of a kind costs now, before the price factor (each one built multiplies it by <see cref="BuildPriceGrowth"/>).</summary>
    public double[] BuildPrices;
    /// <summary>A business's income a second at level 1, in force (raised by bonuses).</summary>
    public double[] Incomes;
    /// <summary>The catalogue's income a second at level 1.</summary>
    public double[] StartIncomes;
    /// <summary>What each level above the first adds to a business's income, in force.</summary>
    public float[] IncomeSteps;
    /// <summary>The catalogue's income step.</summary>
    public float[] StartIncomeSteps;
    /// <summary>How a lot's upgrade price grows with each level.</summary>
    public float[] PriceGrowths;
    /// <summary>The perks' multiplier of each kind's income.</summary>
    public float[] PerkMultipliers;
    /// <summary>How the price of building a kind grows with each one built.</summary>
    public float BuildPriceGrowth = 4;
    /// <summary>The town's profit factor: every income is multiplied by it.</summary>
    public float ProfitFactor = 1;
    /// <summary>The town's price factor: every coin price is multiplied by it.</summary>
    public float PriceFactor = 1;
    /// <summary>The highest kind the buy menu offers (saved as "nivel").</summary>
    public int Unlocked;
    /// <summary>Businesses of each kind standing now.</summary>
    public int[] Standing;
    /// <summary>The most businesses of each kind the run has had standing at once (saved as "casas_criadas").</summary>
    public int[] MostStanding;
    /// <summary>The highest level each kind has reached in the run (saved as "niveis_altos").</summary>
    public int[] HighestLevels;

    /// <summary>
    /// Builds the catalogue and the run's counts. A town restart (<paramref name="restart"/>) keeps
    /// the perk multipliers; the first build makes them too.
    /// </summary>
    public void Build(bool restart)
    {
        // prices, incomes and growth, kind by kind (each needs the one before)
        BasePrices = new double[Kinds];
        BuildPrices = new double[Kinds];
        Incomes = new double[Kinds];
        StartIncomes = new double[Kinds];
        IncomeSteps = new float[Kinds];
        StartIncomeSteps = new float[Kinds];
        PriceGrowths = new float[Kinds];

        BasePrices[0] = 100;
        Incomes[0] = 1;
        IncomeSteps[0] = 1;
        PriceGrowths[0] = 1.2f;
        for (int i = 1; i < Kinds; i++)
        {
            double k = i;
            BasePrices[i] = Money.Round((k * 0.92 + 5) * BasePrices[i - 1]);
            Incomes[i] = Money.Round((k * 0.51 + 5) * Incomes[i - 1]);
            // worked in double from the widened single-precision element, stored back as single
            IncomeSteps[i] = (float)Money.Round((k * 0.48 + 4.2) * IncomeSteps[i - 1]);
            // a single-precision sum on purpose: element 29 is 3.7520018, not 3.752
            PriceGrowths[i] = PriceGrowths[i - 1] + 0.088f;
        }

        // the values in force start as copies of the catalogue's
        Array.Copy(BasePrices, BuildPrices, Kinds);
        Array.Copy(Incomes, StartIncomes, Kinds);
        Array.Copy(IncomeSteps, StartIncomeSteps, Kinds);

        if (!restart)
        {
            PerkMultipliers = new float[Kinds];
            for (int i = 0; i < Kinds; i++) PerkMultipliers[i] = 1;
        }

        MostStanding = new int[Kinds];
        Standing = new int[Kinds];
        HighestLevels = new int[Kinds];
    }

    /// <summary>
    /// What one business of a kind earns a second at a level: its income plus one step per level
    /// above the first, times the profit factor and the kind's perk multiplier.
    /// </summary>
    public double IncomeOf(int kind, int level = 1)
    {
        float steps = IncomeSteps[kind] * (float)(level - 1);
        return (Incomes[kind] + steps) * ProfitFactor * PerkMultipliers[kind];
    }

    /// <summary>What one more level adds to the income of a business of a kind.</summary>
    public float IncomeStepOf(int kind) => IncomeSteps[kind] * ProfitFactor * PerkMultipliers[kind];

    /// <summary>What building one more of a kind costs now.</summary>
    public double BuildPrice(int kind) => Money.Round(BuildPrices[kind] * PriceFactor);

    /// <summary>One more of a kind stands: the count and the run's most.</summary>
    public void CountBuilt(int kind)
    {
        Standing[kind] += 1;
        MostStanding[kind] = Math.Max(MostStanding[kind], Standing[kind]);
    }
}
