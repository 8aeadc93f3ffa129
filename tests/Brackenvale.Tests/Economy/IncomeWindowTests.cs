/*
 * Follows one small town through the income breakdown window, opened first from the statistics and
 * then from the welcome-back window. The first half holds the window's cells against the town
 * model's own breakdown. The second half pauses the host, moves its clock and resumes, so the same
 * businesses now account for the time away.
 */
using Xunit;

namespace Brackenvale.Tests.Economy;

public class IncomeWindowTests
{
    [Fact]
    public void TheStatisticsSplitTheIncomeByBusinessAndTheWelcomeBackSplitsTheTimeAway()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 1e6;
        g.Build(0, 0);
        g.Build(1, 1);
        g.Build(2, 0);
        m.Close<BuyWindow>();
        g.Host.Advance(0.5);

        var w = g.Open<StatsWindow>();
        g.Host.Tap("btn_income_breakdown");
        g.Host.Advance(0.3);
        var income = m.Window<IncomeWindow>();
        Assert.True(income.Showing);
        Assert.False(income.Away);
        string Cell(int r, int c) => g.Host.Find("income_cell" + r + "_" + c).GetComponent<UiLabel>().text;
        // the kiosk earns more than the two stands: first
        Assert.Equal(("Kiosk (1)", "1", "Lemonade Stand (2)", "2"), (Cell(0, 0), Cell(0, 1), Cell(1, 0), Cell(1, 1)));
        var split = m.Town.IncomeBreakdown();
        // Amount and share come from the model's breakdown, so this checks that the window agrees
        // with the model; Share is a fraction, hence the 100.
        Assert.Equal(m.ComputeValue(split.Kinds[0].Income) + "/sec.", Cell(0, 2));
        Assert.Equal(((int)Math.Round(100 * split.Kinds[0].Share)) + " %", Cell(0, 3));
        Assert.Equal("x1 · x1", Cell(0, 4));
        m.Close<IncomeWindow>();
        m.Close<StatsWindow>();
        g.Host.Advance(0.5);

        // an hour away: the welcome-back window tells where it came from
        g.Host.Pause();
        // The clock moves while the game is paused, so the whole hour counts as time away: exactly
        // 3600 seconds, without the half seconds played around it.
        g.Host.Now += TimeSpan.FromHours(1);
        g.Host.Resume();
        g.Host.Advance(0.5);
        Assert.True(m.Window<WelcomeBackWindow>().Showing);
        g.Host.Tap("btn_away_breakdown");
        g.Host.Advance(0.3);
        income = m.Window<IncomeWindow>();
        Assert.True(income.Showing && income.Away);
        Assert.Equal(3600, m.LastAway.Seconds);
        Assert.Equal(m.WelcomeGold, m.LastAway.Gain);
        Assert.Equal("Kiosk", g.Host.Find("income_cell0_0").GetComponent<UiLabel>().text);
        Assert.StartsWith("While you were out: Kiosk ", g.Host.Find("income_footer").GetComponent<UiLabel>().text);
    }
}
