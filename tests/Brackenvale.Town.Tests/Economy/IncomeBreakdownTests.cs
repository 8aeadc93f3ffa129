/*
 * Checks how the town's income is divided among business kinds, what share of the earnings came
 * from taps, and how a gain made while away is shared out by the same income split.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Economy;

public class IncomeBreakdownTests
{
    [Fact]
    public void TheIncomeIsSplitByKindMostFirstWithTheMultipliersInForce()
    {
        var t = TownFixture.NewTown();
        var a = t.Built(0, 30, "(1.0, 0.0, 0.0)");
        var b = t.Built(0, 2, "(2.0, 0.0, 0.0)");
        var c = t.Built(2, 1, "(3.0, 0.0, 0.0)");
        t.Lots.Add(new BusinessLot { Place = "(4.0, 0.0, 0.0)" });
        t.Businesses.PerkMultipliers[2] = 1.5f;
        t.Businesses.Incomes[0] *= 2; // as an achievement's bonus raises a kind's income
        // A lot keeps the income last worked out for it, so the changed multipliers reach it only
        // through Revalue.
        t.Revalue(a);
        t.Revalue(b);
        t.Revalue(c);

        var split = t.IncomeBreakdown();
        double total = a.Income + b.Income + c.Income;
        Assert.Equal(total, split.Total);
        // Kind 0 stands on two lots with levels 30 + 2 = 32, and its doubled income shows as the
        // last factor; the empty lot adds no entry.
        var expected = new[]
        {
            new KindIncome(0, 2, 32, a.Income + b.Income, (a.Income + b.Income) / total, 1, 2),
            new KindIncome(2, 1, 1, c.Income, c.Income / total, 1.5, 1),
        }.OrderByDescending(k => k.Income);
        Assert.Equal(expected, split.Kinds);
        Assert.Equal(1, split.Kinds.Sum(k => k.Share), 12);
    }

    [Fact]
    public void TheTapsShareIsOfWhatTapsAndBusinessesEarnedAndTheTimeAwayFollowsTheIncomesSplit()
    {
        var t = TownFixture.NewTown();
        var lot = t.Built(0, 1);
        // Nothing is earned yet: the share must be 0, not the NaN of 0 / 0.
        Assert.Equal(0, t.IncomeBreakdown().TapShare);
        for (int i = 0; i < 3; i++) t.Earn(lot);
        t.Tap(0, 0);
        double tap = t.TapCoins(0);
        Assert.Equal(tap / (tap + 3 * lot.Income), t.IncomeBreakdown().TapShare, 12);

        var two = t.Built(1, 1, "(2.0, 0.0, 0.0)");
        var away = t.AwayBreakdown(1000, 3600);
        Assert.Equal((3600L, 1000d), (away.Seconds, away.Gain));
        double total = lot.Income + two.Income;
        // The income shares alone divide the gain, not the seconds: incomes of 6 and 1 give about
        // 857 and 143 of 1000.
        Assert.Equal([(1, two.Income / total, 1000 * two.Income / total), (0, lot.Income / total, 1000 * lot.Income / total)], away.Kinds);
    }
}
