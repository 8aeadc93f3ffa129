namespace Brackenvale.Model.Progression;

/// <summary>
/// The four power-ups (Coin Booster, Time Skip, Tap Spree, Gem Frenzy): unlocked and upgraded with
/// gems, then run for free for a while, followed by a long rest. Their levels, strengths, prices,
/// run and rest lengths, and the time left of each run and rest (seconds; 0 or less is over).
/// </summary>
public sealed class PowerUps
{
    public const int Count = 4;
    /// <summary>A sanity bound for damaged saves: far beyond what any gem balance buys (every price stays finite).</summary>
    public const int TopLevel = 100;

    public int[] Levels;
    public float[] StartValues, ValueSteps, Values;
    public float[] StartPrices, PriceGrowths, Prices;
    public float[] StartDurations, Durations;
    /// <summary>The rest after a run: the perks shorten it from its start length.</summary>
    public float[] StartRests, Rests;
    /// <summary>The time left of each rest ("cooldown_atual").</summary>
    public float[] RestLeft;
    /// <summary>The time left of each run ("cooldown_atual_dur").</summary>
    public float[] RunLeft;
    /// <summary>1 once the gems of power-ups unlocked when they were dearer have been given back ("mais_baratos").</summary>
    public int Refunded;

    public void Build()
    {
        StartValues = new float[] { 2, 30, 20, 10 };
        ValueSteps = new float[] { 1, 10, 5, 5 };
        StartPrices = new float[] { 50, 150, 120, 100 };
        PriceGrowths = new float[] { 1.8f, 1.9f, 1.95f, 2f };
        StartDurations = new float[] { 30, 1, 20, 15 };
        StartRests = new float[] { 3600, 10800, 5400, 14400 };
        Values = (float[])StartValues.Clone();
        Prices = (float[])StartPrices.Clone();
        Durations = (float[])StartDurations.Clone();
        Rests = (float[])StartRests.Clone();
        Levels = new int[Count];
        RestLeft = new float[Count];
        RunLeft = new float[Count];
    }

    /// <summary>The strength and next price of a power-up at its level.</summary>
    public void Revalue(int p)
    {
        int l = Levels[p];
        if (l > 1) Values[p] = StartValues[p] + ValueSteps[p] * (l - 1);
        if (l >= 1) Prices[p] = MathF.Round(MathF.Pow(PriceGrowths[p], l) * StartPrices[p], MidpointRounding.ToEven);
    }

    /// <summary>True while any power-up runs.</summary>
    public bool AnyRunning()
    {
        for (int p = 0; p < Count; p++)
            if (RunLeft[p] > 0) return true;
        return false;
    }

    /// <summary>Time away (whole seconds; negative when the clock went back) shortens every running rest and run.</summary>
    public void PassTime(long s)
    {
        for (int p = 0; p < Count; p++)
        {
            if (RestLeft[p] > 0) RestLeft[p] -= s;
            if (RunLeft[p] > 0) RunLeft[p] -= s;
        }
    }
}

/// <summary>The power-ups' saved keys.</summary>
public static class PowerUpKeys
{
    public static readonly SavedKeyTable Table = new("power-ups");

    public static readonly SavedKey BoostLevel = Table.Int("nivel_boost", 0, 0, PowerUps.TopLevel, "a power-up level").Indexed(PowerUps.Count);
    // rest and run times: 0 or less is "over", saved as 0; the longest rest is four hours
    public static readonly SavedKey BoostRest = Table.Float("cooldown_atual", 0, 0, 14400, "a time left").Indexed(PowerUps.Count);
    public static readonly SavedKey BoostRun = Table.Float("cooldown_atual_dur", 0, 0, 86400, "a time left").Indexed(PowerUps.Count);
    public static readonly SavedKey MoreCheap = Table.Int("mais_baratos", 0, 0, 1, "the power-ups' price refund flag");
}
