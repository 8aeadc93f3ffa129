namespace Brackenvale.Model;

// What must hold of the town after any action and any time passed: the soak checks it after each
// of its actions, and a test may after its own.
public sealed partial class Town
{
    /// <summary>
    /// Checks the town's invariants, telling <paramref name="fail"/> of each that does not hold: every
    /// amount, factor, price and timer a number; no negative coins or gems; when
    /// <paramref name="settled"/> (started, not within a restart or the achievements' rebuild) the
    /// town's income the sum of its lots'. Returns true when all hold. (Whether the lots earn is
    /// <see cref="CheckEarning"/>.)
    /// </summary>
    public bool CheckInvariants(bool settled, Action<string> fail)
    {
        bool ok = true;
        void Expect(bool holds, string what)
        {
            if (holds) return;
            ok = false;
            fail?.Invoke(what);
        }
        void Finite(string what, double v) => Expect(double.IsFinite(v), $"{what} is {v}");

        var w = Wallet;
        Finite("coins", w.Coins); Finite("gems", w.Gems); Finite("coins per second", w.IncomePerSecond); Finite("coins earned", w.Earned);
        Finite("perk points", w.PerkPoints); Finite("perk points of a restart", RestartReward.PerkPoints); Finite("gems of a restart", RestartReward.Gems);
        Finite("tap value", BigCoin.BaseCoins); Finite("wheel rest", Wheel.RestLeft);
        Expect(w.Coins >= 0, $"negative coins: {w.Coins}");
        Expect(w.Gems >= 0, $"negative gems: {w.Gems}");
        double sum = 0;
        foreach (var lot in Lots)
        {
            if (lot.IsEmpty) continue;
            Finite("a lot's income", lot.Income);
            Finite("a lot's upgrade price", lot.Price);
            sum += lot.Income;
        }
        var b = Businesses;
        Finite("the price factor", b.PriceFactor); Finite("the profit factor", b.ProfitFactor); Finite("the tap factor", BigCoin.Multiplier);
        Finite("the power-up tap factor", BigCoin.BoostMultiplier); Finite("the wheel's bonus", Wheel.GemBuildingBonus);
        if (Wheel.Multipliers != null) foreach (var f in Wheel.Multipliers) Finite("a wheel sector", f);
        if (b.BuildPrices != null)
            for (int k = 0; k < Businesses.Kinds; k++) { Finite("a kind's price", b.BuildPrices[k]); Finite("a kind's income", b.IncomeOf(k)); }
        foreach (var lot in GemLots) Finite("a gem building's price", lot.Price);
        if (Perks.Values != null) foreach (var v in Perks.Values) Finite("a perk's value", v);
        var u = PowerUps;
        for (int p = 0; u.RestLeft != null && p < PowerUps.Count; p++)
        {
            Finite("a power-up's rest", u.RestLeft[p]);
            Finite("a power-up's run", u.RunLeft[p]);
        }
        if (settled)
            Expect(Math.Abs(w.IncomePerSecond - sum) <= 1e-9 * Math.Max(1, Math.Abs(sum)), $"the town's income {w.IncomePerSecond:R} is not the sum of its lots' {sum:R}");
        return ok;
    }

    /// <summary>Every built lot, and no empty one, earns on the town's time (its next second is pending); each that does not is told to <paramref name="fail"/>.</summary>
    public bool CheckEarning(Action<string> fail)
    {
        bool ok = true;
        foreach (var lot in Lots)
        {
            bool earning = lot.IncomeTimer is { IsPending: true };
            if (earning != lot.IsEmpty) continue;
            ok = false;
            fail?.Invoke(lot.IsEmpty ? $"the empty lot {lot.Place} still earns" : $"the lot {lot.Place} (kind {lot.Kind}, level {lot.Level}) does not earn");
        }
        return ok;
    }
}
