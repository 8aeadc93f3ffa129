/*
 * Plays a whole game through a test host and checks how its windows open, stack and close, plus
 * the notices and popups shown over the town. Every test starts its own game and disposes it at
 * the end, so nothing carries over between tests. Keys, taps and clicks go in through g.Host, and
 * Host.Advance moves the game's clock so that animations and delays can run out. A window counts
 * as gone once its Root is inactive, while InterfaceShown tells whether anything covers the town.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Presentation.Windows;

public class WindowTests
{
    [Fact]
    public void EachBackKeyActsOnceTheTopWindowClosesThenTheTownAsksToLeaveThenTheQuestionHearsNo()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.OpenLot(0);
        g.Host.Key(Key.Escape);                     // the buy menu closes, and nothing else happens
        // The key only switches the animation to "close"; Root goes inactive later, so the state
        // is checked here rather than ActiveSelf.
        Assert.Equal("close", m.Window<BuyWindow>().Anim.CurrentState);
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        // No time has passed since the first key. If this press reached the town, the leave
        // question would be up after the wait and the LeaveWindow check below would fail.
        g.Host.Key(Key.Escape);                     // while it is still on its way out: nothing
        g.Host.Advance(0.3);
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(m.InterfaceShown);

        g.Host.Key(Key.Escape);                     // the bare town: the leave question
        Assert.True(m.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.True(m.InterfaceShown);
        Assert.Equal("Exit Game", g.Host.Find("window_leave").FindDescendant("title62").GetComponent<UiLabel>().text);
        g.Host.Advance(0.3);
        g.Host.Key(Key.Escape);                     // over the question: "No"
        g.Host.Advance(0.3);
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(m.InterfaceShown);
        // The question can also close on "Yes", so this is what shows that Escape answered "No".
        Assert.False(g.Host.QuitRequested);
    }

    /// <summary>
    /// Each row pairs the object that is clicked with the root object of the window it must open.
    /// Some openers are buildings in the town and some are buttons, but one Escape must be enough
    /// for all of them.
    /// </summary>
    [Theory]
    [InlineData("lot0", "window_buy")]
    [InlineData("milestones_stone", "window_milestones")]
    [InlineData("Gamble", "window_gamble")]
    [InlineData("coin_building", "window_upgrade_coin_building")]
    [InlineData("btn_settings", "window_settings")]
    public void OneBackKeyClosesTheOpenWindowWithoutAskingToLeave(string opener, string window)
    {
        using var g = TestGame.Start();
        g.Host.Click(opener);
        g.Host.Advance(0.3);
        var w = g.Host.Find(window);
        Assert.True(w.ActiveSelf);
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        Assert.False(w.ActiveSelf);
        Assert.False(g.M.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(g.M.InterfaceShown);
    }

    [Fact]
    public void TheBackKeyClosesTheQuestionOnTopAndLeavesTheWindowUnderIt()
    {
        using var g = TestGame.Start();
        var m = g.M;
        // Lot 0 has to be built on first: an empty lot opens the buy menu, a built one opens the
        // upgrade window with its sell button.
        g.Build(0, 0);
        g.OpenLot(0);
        g.Host.Tap("btn_sell");
        Assert.True(m.Window<SellConfirmWindow>().Root.ActiveSelf);
        g.Host.Key(Key.Escape);                     // "No" to the sell question
        g.Host.Advance(0.3);
        Assert.False(m.Window<SellConfirmWindow>().Root.ActiveSelf);
        Assert.True(m.Window<UpgradeWindow>().Root.ActiveSelf);
        // The lot still stands, so the key declined the sale and did not just hide the question.
        Assert.False(g.Lot(0).IsEmpty);
        Assert.True(m.InterfaceShown);
        g.Host.Key(Key.Escape);                     // then the upgrade window
        g.Host.Advance(0.3);
        Assert.False(m.Window<UpgradeWindow>().Root.ActiveSelf);
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(m.InterfaceShown);
    }

    [Fact]
    public void EnterAnswersYesOnTheLeaveQuestionAndNothingOverTheTownOrAWindowThatAsksNothing()
    {
        using var g = TestGame.Start();
        g.Host.Key(Key.Enter);                      // the bare town
        g.OpenLot(0);
        g.Host.Key(Key.Enter);                      // the buy menu asks nothing
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<BuyWindow>().Root.ActiveSelf);
        // Covers both Enter presses above, the one over the bare town and the one over the buy
        // menu.
        Assert.False(g.Host.QuitRequested);
        // The first Escape closes the buy menu and the second, over the bare town, opens the leave
        // question that Enter then answers.
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        // Gold is set right before the key, with no time advanced in between, so finding 4321 in
        // the store shows that "Yes" saves before quitting.
        g.M.Gold = 4321;
        g.Host.Key(Key.Enter);
        Assert.True(g.Host.QuitRequested);
        // The store is opened again from the game's folder, so the value is read from what was
        // saved and not from the running game.
        Assert.Equal("4321", PreferenceStore.Open(g.Dir).GetString("gold_string"));
    }

    [Fact]
    public void EnterAnswersYesOnTheRestartQuestion()
    {
        using var g = TestGame.Start();
        // Gold and a building give the restart something to undo.
        g.M.Gold = 5000;
        g.Build(0, 0);
        g.Host.Click("milestones_stone");
        g.Host.Advance(0.3);
        g.M.ResetPanel();
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<RestartWindow>().Root.ActiveSelf);
        g.Host.Key(Key.Enter);
        // The restart takes effect on the key itself, before any time passes: gold is back at 100
        // and the lot is empty. Only the windows need the wait below.
        Assert.Equal(100, g.M.Gold);
        Assert.True(g.Lot(0).IsEmpty);
        g.Host.Advance(3);
        Assert.False(g.M.Window<RestartWindow>().Root.ActiveSelf);
        Assert.False(g.M.Window<MilestonesWindow>().Root.ActiveSelf);
    }

    [Fact]
    public void LeaveWindowYesSavesAndQuitsNoReturnsToTown()
    {
        using var g = TestGame.Start();
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        g.Host.Tap("btn_no");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(g.M.InterfaceShown);
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        g.M.Gold = 4321;
        g.Host.Tap("btn_yes");
        Assert.True(g.Host.QuitRequested);
        Assert.Equal("4321", PreferenceStore.Open(g.Dir).GetString("gold_string"));
    }

    [Fact]
    public void ASaleClosesTheUpgradeWindowByTheConventionAndTheNextWindowStaysOpen()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.OpenLot(0);
        g.Host.Tap("btn_sell");
        g.Host.Tap("btn_yes_sell"); // "Yes" to the sell question
        // until the windows are hidden the town stays closed: a lot tapped now opens nothing
        g.Host.Tap("lot1");
        // The sale is confirmed but no time has passed, so the closing windows must still block
        // the tap on lot 1.
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        g.Host.Advance(0.3);
        Assert.False(m.Window<UpgradeWindow>().Root.ActiveSelf);
        Assert.False(m.InterfaceShown);
        g.OpenLot(1);
        // The wait is much longer than a closing takes. A delayed close left over from the sale
        // would hide the newly opened buy window within it.
        g.Host.Advance(1.0);
        Assert.True(m.Window<BuyWindow>().Root.ActiveSelf);
        Assert.True(m.InterfaceShown);
    }

    [Fact]
    public void ClosingWhileAWelcomeMessageWaitsShowsIt()
    {
        using var g = TestGame.Start();
        var wb = g.M.Window<WelcomeBackWindow>().Root;
        // Hidden by hand first, so that an active window afterwards can only be the work of
        // DeactivateWindows.
        wb.SetActive(false);
        g.M.Welcome = true;
        g.M.WelcomeGold = 36000;
        g.M.DeactivateWindows();
        Assert.True(wb.ActiveSelf);
        Assert.True(g.M.InterfaceShown);
        // Showing the message uses up the flag, so the next closing does not bring it back.
        Assert.False(g.M.Welcome);
    }

    [Theory]
    [InlineData("en", "Screenshot saved:\n", "The screenshot could not be saved in\n")]
    [InlineData("pt", "Captura de ecrã guardada:\n", "Não foi possível guardar a captura de ecrã em\n")]
    public void ScreenshotsAreNamedByTheirTimeNeverWriteOverOneAndSayWhereTheyWent(string language, string saved, string failed)
    {
        using var g = TestGame.Start(language);
        var paths = new List<string>();
        g.Host.Services.CaptureScreen = paths.Add;
        var dir = Path.Combine(g.Dir, "screenshots");
        Directory.CreateDirectory(dir);
        // one from an earlier run, taken at the same second as the first of this run
        var stamp = g.Host.Now;
        string earlier = Path.Combine(dir, "brackenvale-" + stamp.ToString("yyyy-MM-dd_HH-mm-ss") + ".png");
        File.WriteAllText(earlier, "an earlier picture");
        // The clock does not move between the three presses, so they all ask for a name with the
        // same second, which the earlier file already holds.
        for (int i = 0; i < 3; i++) g.Host.Key(Key.A);
        Assert.Equal(3, paths.Count);
        Assert.Equal(3, g.M.ScreenCount);
        // Three new paths and the earlier one make four different names.
        Assert.Equal(4, paths.Append(earlier).Distinct().Count());
        foreach (var p in paths)
        {
            Assert.Equal(dir, Path.GetDirectoryName(p));
            // The optional last group is the number that sets apart shots of the same second; the
            // plain form has none.
            Assert.Matches(@"^brackenvale-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d(-\d+)?\.png$", Path.GetFileName(p));
            Assert.DoesNotContain(" ", Path.GetFileName(p));
        }
        Assert.Equal("an earlier picture", File.ReadAllText(earlier));
        // a later second gets a plain name of its own
        g.Host.Advance(1.5);
        g.Host.Key(Key.A);
        // Moving on by 1.5 seconds always crosses into a later second, so the name needs no
        // number.
        Assert.Equal("brackenvale-" + g.Host.Now.ToString("yyyy-MM-dd_HH-mm-ss") + ".png", Path.GetFileName(paths[3]));

        // nothing is said until the host has written it; then the notice says where
        var notice = Notice.In(g.Host.Scene);
        Assert.Null(notice.Text);
        // The test plays the host here and reports the result itself, first a success, which names
        // the file, then a failure, which names only the folder.
        g.Host.Services.ScreenCaptured(paths[3], true);
        Assert.Equal(saved + paths[3], notice.Text);
        g.Host.Services.ScreenCaptured(paths[3], false);
        Assert.Equal(failed + dir, notice.Text);
        g.Host.Advance(Notice.Seconds + 0.1);
        Assert.Null(notice.Text);
    }

    [Fact]
    public void SettingsOpenOnlyOverTheTownAfterStartUp()
    {
        // Without settling, the game is still starting up, and even a direct call to SettingsPanel
        // must open nothing.
        using var g = TestGame.Start(settle: false);
        g.M.SettingsPanel();
        Assert.False(g.M.Window<SettingsWindow>().Root.ActiveSelf);
        g.Host.Advance(1.2);
        g.Host.Tap("btn_settings");
        Assert.True(g.M.Window<SettingsWindow>().Root.ActiveSelf);
    }

    [Theory]
    [InlineData(70, 5, true, "+5")]
    [InlineData(12, 0, false, null)]
    public void GemPopupShowsThePerkRowOnlyWithPerkPoints(int gems, int perks, bool row, string perkText)
    {
        using var g = TestGame.Start();
        // An earlier award with 9 perk points leaves the perk row showing. The second call must
        // then replace the text, or hide the row again when perks is 0.
        g.M.ShowGemsWon(3, 9);
        g.M.ShowGemsWon(gems, perks);
        var pop = g.M.GemsWon.GetComponent<GemAwardPopup>();
        Assert.True(g.M.GemsWon.ActiveSelf);
        Assert.Equal("+" + gems, pop.GemsText.text);
        Assert.Equal(row, pop.Perks.ActiveSelf);
        if (row) Assert.Equal(perkText, pop.PerksText.text);
        // Nobody dismisses the popup; it has to go away by itself within three seconds.
        g.Host.Advance(3);
        Assert.False(g.M.GemsWon.ActiveSelf);
    }
}
