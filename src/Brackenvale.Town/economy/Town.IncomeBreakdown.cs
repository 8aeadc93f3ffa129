namespace Brackenvale.Model;

// Where the income comes from: the businesses' income a second kind by kind, with the multipliers
// in force, the taps' share of what was earned since the game started, and the same split for the
// last time away.
public sealed partial class Town
{
    /// <summary>What the taps and the businesses' seconds earned since the game started (not saved: a new start counts from nothing).</summary>
    public EarningsTally Earnings { get; } = new();

    /// <summary>The split of the income a second now: each kind standing (most first), the total, and the multipliers in force.</summary>
    public IncomeBreakdown IncomeBreakdown()
    {
        var b = Businesses;
        int n = Businesses.Kinds;
        var count = new int[n];
        var levels = new long[n];
        var income = new double[n];
        double total = 0;
        foreach (var lot in Lots)
        {
            if (lot.IsEmpty || lot.Kind < 0 || lot.Kind >= n) continue;
            count[lot.Kind]++;
            levels[lot.Kind] += lot.Level;
            income[lot.Kind] += lot.Income;
            total += lot.Income;
        }
        var kinds = new List<KindIncome>();
        for (int k = 0; k < n; k++)
        {
            if (count[k] == 0) continue;
            double achievements = b.StartIncomes != null && b.StartIncomes[k] > 0 ? b.Incomes[k] / b.StartIncomes[k] : 1;
            kinds.Add(new KindIncome(k, count[k], levels[k], income[k], total > 0 ? income[k] / total : 0, b.PerkMultipliers?[k] ?? 1, achievements));
        }
        kinds.Sort((x, y) => y.Income.CompareTo(x.Income) is int c && c != 0 ? c : x.Kind.CompareTo(y.Kind));
        double earned = Earnings.Taps + Earnings.Businesses;
        return new IncomeBreakdown(kinds, total, b.ProfitFactor, BigCoin.Multiplier, BigCoin.BoostMultiplier, earned > 0 ? Earnings.Taps / earned : 0);
    }

    /// <summary>
    /// The last time away split by kind: what each kind's share of the income made of <paramref name="gain"/>
    /// over <paramref name="seconds"/> (nothing is bought while away, so the split is the income's now).
    /// </summary>
    public AwayBreakdown AwayBreakdown(double gain, long seconds)
    {
        var now = IncomeBreakdown();
        var kinds = now.Kinds.Select(k => (k.Kind, k.Share, Coins: gain * k.Share)).ToList();
        return new AwayBreakdown(seconds, gain, kinds);
    }
}
