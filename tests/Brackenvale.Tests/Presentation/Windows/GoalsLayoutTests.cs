/*
 * Opens three goal windows one after another at a given screen size, then brings up the rank-up
 * popup, and checks each against the space left under the top bar. The sizes and the Inside test
 * come from WindowLayoutTests. Rectangles are compared in UI units, so the screen size is set and
 * a frame run before the UI size is read.
 */
using Xunit;

namespace Brackenvale.Tests.Presentation.Windows;

/// <summary>The milestone window, the hall, the wheel and the rank-up popup keep below the top bar at any window size.</summary>
public class GoalsLayoutTests
{
    [Theory]
    [MemberData(nameof(WindowLayoutTests.Sizes), MemberType = typeof(WindowLayoutTests))]
    public void TheGoalsWindowsAndTheRankUpPopupFitBelowTheTopBar(int w, int h)
    {
        using var g = TestGame.Start();
        g.Host.Scene.ScreenWidth = w;
        g.Host.Scene.ScreenHeight = h;
        g.Host.Frame();
        var m = g.M;
        var ui = g.Host.Scene.UiSize;
        var free = new RectF(0, 0, ui.X, ui.Y - WindowKit.TopBar);
        foreach (var shown in new TownWindow[] { m.Window<MilestonesWindow>(), m.Window<HallWindow>(), m.Window<GambleWindow>() })
        {
            var window = shown.Root;
            shown.Show();
            g.Host.Advance(0.3);
            var panel = UiLayout.RectOf(window.FindDescendant(window.Name + "_panel"));
            Assert.True(WindowLayoutTests.Inside(free, panel, 0), $"{window.Name} at {w}x{h}: {panel} outside {free}");
            // The wheel's button goes by another name, so the second lookup is used when no
            // "close" is found.
            var close = UiLayout.RectOf(window.FindDescendant("close") ?? window.FindDescendant("close_gamble"));
            Assert.True(WindowLayoutTests.Inside(panel, close, 16), $"the close button of {window.Name} at {w}x{h}: {close} not inside {panel}");
            shown.Hide();
            g.Host.Advance(0.3);
        }

        // the first rank of Coin Tapper
        var am = g.Get<AchievementTracker>();
        am.AchievementCurrentValue[0] = 50;
        // The check itself grants the rank, so this call must come before the popup is looked for.
        Assert.True(am.CheckAchievement(0));
        g.Host.Advance(0.5);
        var pop = g.Host.Find("Achievement_Unlocked");
        Assert.True(pop.ActiveSelf);
        var r = UiLayout.RectOf(pop);
        Assert.True(WindowLayoutTests.Inside(free, r, 0), $"the rank-up popup at {w}x{h}: {r} outside {free}");
    }
}
