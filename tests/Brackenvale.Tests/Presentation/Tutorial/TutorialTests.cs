/*
 * Plays the first-start tutorial and the language switch in the full town, with clicks, taps and
 * keys followed by game time. TestGame holds the running game, and its M is read afresh after a
 * restart or a reload because the town is then another object. The tutorial tests move through
 * pages with Next and Back and compare what they find with the pages table through AssertPage.
 * Tests about lasting settings share a folder with the game and open the store again, so they see
 * what has reached the file.
 */
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Presentation.Tutorial;

/// <summary>
/// The index into the pages table is the value of TownScene.Tutorial and also the index into
/// TextKeys.TutorialPages, so the three must keep the same order. Pages 0 to 11 are shown in the
/// window, and 12 is the state after the last "Next", when the camera returns to the coin.
/// </summary>
public class TutorialTests
{
    /// <summary>Each page: the object the camera glides to, the camera's offset from it, and whether that object flashes.</summary>
    static readonly (string target, float dx, float dy, bool flashes)[] pages =
    {
        ("big_coin", 2, 1, false),
        ("big_coin", 2, 1, true),
        ("coin_building", 1.5f, 0.8f, true),
        ("lot0", 1, 0.7f, true),
        ("lot0", 1, 0.7f, true),
        ("milestones_stone", 2, 1, true),
        ("achievements_building", 2, 1, true),
        ("Gamble", 1.2f, 2, true),
        ("gem_lot0", 2, 0.5f, true),
        ("PowerUp", 1, 1.2f, true),
        ("perks_monument", 1, 1.2f, true),
        ("big_coin", 2, -0.1f, false),
        ("big_coin", 2, -0.1f, false),
    };

    /// <summary>A first start, past the opening of the tutorial and its first glide.</summary>
    static TestGame FirstStart(string language = "en", string dir = null)
    {
        var g = TestGame.Start(language, firstStart: true, dir: dir);
        // The first glide must be over, since the tutorial's buttons do nothing while the camera
        // moves.
        g.Host.Advance(1.0);
        return g;
    }

    /// <summary>
    /// Waits a full second after the click, longer than a glide, so that the next click counts and
    /// AssertPage finds the camera at rest. A test that needs the moment of gliding clicks the
    /// button itself.
    /// </summary>
    static void Next(TestGame g)
    {
        g.Host.Click("btn_next");
        g.Host.Advance(1.0);
    }

    static void Back(TestGame g)
    {
        g.Host.Click("btn_prev");
        g.Host.Advance(1.0);
    }

    static SpriteRenderer Sprite(TestGame g, string name) => g.Host.Find(name).GetComponent<SpriteRenderer>();

    /// <summary>
    /// Compares the whole visible state of one page: text, camera, flash flag and the materials of
    /// all targets. Call it when the glide has ended, because the camera must stand exactly on its
    /// goal.
    /// </summary>
    static void AssertPage(TestGame g, int page, string language = "en")
    {
        var m = g.M;
        Assert.Equal(page, m.Tutorial);
        Assert.Equal(Texts.Get(TextKeys.TutorialPages[page], language == "pt" ? 1 : 0), m.Window<TutorialWindow>().Text.text);
        var (target, dx, dy, flashes) = pages[page];
        var at = g.Host.Find(target).Position;
        // On page 3, for example, the camera stands 1 to the right of lot0 and 0.7 above it, and
        // its depth stays -10.
        Assert.Equal(new Vector3(at.X + dx, at.Y + dy, -10), g.Host.Scene.MainCamera.position);
        Assert.False(m.CameraGliding);
        Assert.Equal(flashes, m.TutorialFlash);
        // only the page's object flashes; what flashed before is drawn normally again
        foreach (var name in pages.Select(p => p.target).Distinct())
        {
            var sr = Sprite(g, name);
            bool lit = flashes && name == target;
            // The pattern is also false for a null material, so an object without one counts as
            // not flashing.
            Assert.True(lit == (sr.material is { Flash: true }), $"page {page}: {name} flashing is {!lit}");
            if (lit) Assert.InRange(sr.material.GetFloat("_FlashAmount"), 0f, 0.5f);
            else Assert.Equal(0f, sr.FlashAmount);
        }
    }

    [Fact]
    public void AFirstStartOpensTheTutorialAndEachNextGlidesToTheNextBuildingAndFlashesIt()
    {
        using var g = FirstStart();
        var m = g.M;
        Assert.True(m.Created);
        Assert.True(m.InterfaceShown);
        Assert.True(m.Window<TutorialWindow>().Root.ActiveSelf);
        Assert.False(m.Window<TutorialWindow>().BackButton.ActiveSelf);
        Assert.Equal("Back", m.Window<TutorialWindow>().BackLabel.text);
        Assert.Equal("Next", m.Window<TutorialWindow>().NextLabel.text);
        AssertPage(g, 0);
        // the town does not take taps under the tutorial
        g.Host.Tap("big_coin");
        Assert.Equal(100, m.Gold);

        // Page 11 is the last one with a window, so the loop stops there and the caption of its
        // button is checked afterwards.
        for (int page = 1; page <= 11; page++)
        {
            Next(g);
            AssertPage(g, page);
            Assert.True(m.Window<TutorialWindow>().BackButton.ActiveSelf);
        }
        Assert.Equal("Let's Go!", m.Window<TutorialWindow>().NextLabel.text);
        // Reaching the last page stores nothing yet. The mark is written when the tutorial is
        // finished or skipped.
        Assert.False(g.Host.Store.HasKey("tutorial"));
    }

    [Fact]
    public void TheFlashRisesToHalfWhiteAndFallsBackEvery0833Seconds()
    {
        // The amount is a triangle wave with a period of 1/1.2 s, or 0.8333 s. A quarter of the
        // way it is 0.25, halfway 0.5 and at three quarters 0.25 again. The last pair lies ten
        // whole periods and an eighth later, which gives 0.125 and shows that the wave repeats.
        foreach (var (t, amount) in new[] { (0.0, 0f), (0.2083333, 0.25f), (0.4166667, 0.5f), (0.625, 0.25f), (0.8333333, 0f), (10.0 / 1.2 + 0.125 / 1.2, 0.125f) })
            Assert.Equal(amount, TownScene.FlashAmount(t), 3);

        using var g = FirstStart();
        // Page 0 does not flash, so the test moves to page 1, where the coin does.
        Next(g);
        var sr = Sprite(g, "big_coin");
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            g.Host.Frame();
            float now = sr.material.GetFloat("_FlashAmount");
            // The flash follows the scene's clock and not the time since the page opened, so the
            // expected value can be computed from Time.time.
            Assert.Equal(TownScene.FlashAmount(g.Host.Scene.Time.time), now, 4);
            seen.Add(now);
        }
        // Frames rarely fall exactly on the top or the bottom of the wave, so both limits leave a
        // margin of 0.05.
        Assert.InRange(seen.Max(), 0.45f, 0.5f);
        Assert.InRange(seen.Min(), 0f, 0.05f);
    }

    [Fact]
    public void NextAndBackAreIgnoredWhileTheCameraGlides()
    {
        using var g = FirstStart();
        Next(g);
        // Clicked directly, because the Next helper would wait until the glide is over.
        g.Host.Click("btn_next");
        Assert.True(g.M.CameraGliding);
        g.Host.Click("btn_next");
        g.Host.Click("btn_prev");
        Assert.Equal(2, g.M.Tutorial);
        g.Host.Advance(1.0);
        AssertPage(g, 2);
    }

    [Fact]
    public void BackReturnsAPageHidesItselfOnTheFirstAndGivesNextItsCaptionBack()
    {
        using var g = FirstStart();
        Next(g);
        Back(g);
        AssertPage(g, 0);
        Assert.False(g.M.Window<TutorialWindow>().BackButton.ActiveSelf);

        // Eleven steps lead from page 0 to page 11, where the caption changes, and one step back
        // must restore it.
        for (int i = 0; i < 11; i++) Next(g);
        Assert.Equal("Let's Go!", g.M.Window<TutorialWindow>().NextLabel.text);
        Back(g);
        AssertPage(g, 10);
        Assert.Equal("Next", g.M.Window<TutorialWindow>().NextLabel.text);
        Assert.True(g.M.Window<TutorialWindow>().BackButton.ActiveSelf);
    }

    [Fact]
    public void TheLastNextClosesTheTutorialStoresItAndLaterStartsSkipIt()
    {
        // The folder is shared by the running game, the store opened below and the restarted game.
        var dir = TestGame.NewDir();
        using var g = FirstStart(dir: dir);
        for (int i = 0; i < 11; i++) Next(g);
        // The twelfth click closes the window and still sets the page to 12, which starts one more
        // glide.
        g.Host.Click("btn_next");
        Assert.Equal(12, g.M.Tutorial);
        g.Host.Advance(0.3);
        var m = g.M;
        Assert.False(m.Window<TutorialWindow>().Root.ActiveSelf);
        Assert.False(m.InterfaceShown);
        Assert.False(m.TutorialFlash);
        // written to the file at once, not at the next autosave
        Assert.Equal(1, PreferenceStore.Open(dir).GetInt("tutorial"));
        g.Host.Advance(0.5);
        // AssertPage also reads the text of the window that has just closed, so
        // TextKeys.TutorialPages needs an entry for 12 as well.
        AssertPage(g, 12); // the last glide goes back to the coin
        g.Host.Tap("big_coin");
        // One tap on the coin pays 1 on top of the starting 100, so taps reach the town again.
        Assert.Equal(101, m.Gold);

        g.Restart();
        Assert.False(g.M.Window<TutorialWindow>().Root.ActiveSelf);
        Assert.False(g.M.InterfaceShown);
        // After a restart the value is the stored mark 1, which here means finished and not page
        // 1.
        Assert.Equal(1, g.M.Tutorial);
    }

    [Fact]
    public void SkippingEndsTheTutorialAtAnyPageAndFreesTheTown()
    {
        var dir = TestGame.NewDir();
        using var g = FirstStart(dir: dir);
        for (int i = 0; i < 3; i++) Next(g);
        // Page 3 flashes lot0, so there is a running flash for the skip to stop.
        Assert.True(Sprite(g, "lot0").material.Flash);
        g.Host.Click("btn_skip");
        var m = g.M;
        Assert.Equal(1, PreferenceStore.Open(dir).GetInt("tutorial"));
        // The town is freed and the flash ends with the click itself. The window has until the
        // check after 0.6 s to disappear.
        Assert.False(m.InterfaceShown);
        Assert.False(m.TutorialFlash);
        Assert.False(Sprite(g, "lot0").material.Flash);
        g.Host.Advance(0.6);
        Assert.False(m.Window<TutorialWindow>().Root.ActiveSelf);
        // Opening a lot proves that the town really takes input again, beyond what the flag says.
        g.OpenLot(0);
        Assert.True(m.Window<BuyWindow>().Root.ActiveSelf);

        g.Restart();
        Assert.False(g.M.Window<TutorialWindow>().Root.ActiveSelf);
        Assert.False(g.M.InterfaceShown);
    }

    [Fact]
    public void ATutorialLeftHalfWayStartsAgainAtTheNextStart()
    {
        using var g = FirstStart();
        for (int i = 0; i < 5; i++) Next(g);
        g.Restart();
        // Leaving at page 5 has stored no mark, so the new start treats the player as a first-time
        // one and begins at page 0.
        Assert.False(g.Host.Store.HasKey("tutorial"));
        Assert.True(g.M.Window<TutorialWindow>().Root.ActiveSelf);
        Assert.True(g.M.InterfaceShown);
        g.Host.Advance(1.0);
        AssertPage(g, 0);
    }

    [Fact]
    public void TheLeaveWindowAnsweredNoDuringTheTutorialKeepsTheTownClosedToTaps()
    {
        using var g = FirstStart();
        Next(g);
        // The back key brings up the question whether to leave, on top of the tutorial. Answering
        // "No" closes one window while the other is still open, so InterfaceShown has to stay
        // true.
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        g.Host.Click("btn_no");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.True(g.M.Window<TutorialWindow>().Root.ActiveSelf);
        Assert.True(g.M.InterfaceShown);
        g.Host.Tap("big_coin");
        Assert.Equal(100, g.M.Gold);
    }

    [Fact]
    public void APortugueseDeviceGetsThePortugueseTutorial()
    {
        using var g = FirstStart("pt");
        Assert.Equal(1, g.M.Language);
        Assert.Equal("Anterior", g.M.Window<TutorialWindow>().BackLabel.text);
        Assert.Equal("Próximo", g.M.Window<TutorialWindow>().NextLabel.text);
        AssertPage(g, 0, "pt");
    }
}

/// <summary>
/// Follows the switch from the flags in the settings, through the question, to the rebuilt town or
/// back to the settings. The chosen language is stored under "lingua" as 0 for English and 1 for
/// Portuguese, and the town reads it when it is built.
/// </summary>
public class LanguageSwitchTests
{
    /// <summary>An English town past the tutorial with a lemonade stand, and its settings open.</summary>
    static TestGame TownWithSettingsOpen(string dir)
    {
        var g = TestGame.Start(dir: dir);
        // Gold is given first so that the building can be paid for.
        g.M.Gold = 5000;
        g.Build(0, 0);
        g.Host.Click("btn_settings");
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<SettingsWindow>().Root.ActiveSelf);
        return g;
    }

    static UiImage Flag(TestGame g, string name) => g.Host.Find(name).GetComponent<UiImage>();

    /// <summary>While the question asks, nothing has changed language: the top bar, the flags, the stored language.</summary>
    static void AssertStillEnglish(TestGame g, string dir)
    {
        // A label that is not rewritten would keep its English text whatever the language, so the
        // gains are changed and more than a second passes before the texts are read.
        g.M.Gain += 1000; // the total gains' label is written again
        g.Host.Advance(1.1);
        Assert.Equal(0, g.M.Language);
        Assert.StartsWith("Total Gains", g.Host.Find("txt_earnings").GetComponent<UiLabel>().text);
        Assert.StartsWith("Time", g.Host.Find("txt_run_time").GetComponent<UiLabel>().text);
        Assert.EndsWith("/sec.", g.M.TextIncomePerSecond.text);
        Assert.Equal(Color.white, Flag(g, "flag_us").color);
        Assert.NotEqual(Color.white, Flag(g, "flag_pt").color);
        // The default of -1 tells a missing entry from a stored 0, so English must really be in
        // the file.
        Assert.Equal(0, PreferenceStore.Open(dir).GetInt("lingua", -1));
    }

    [Fact]
    public void TheGamesFlagIsBrightTheOtherDimmedAndATapOnTheGamesOwnDoesNothing()
    {
        using var g = TownWithSettingsOpen(null);
        Assert.Equal(Color.white, Flag(g, "flag_us").color);
        Assert.NotEqual(Color.white, Flag(g, "flag_pt").color);
        g.Host.Click("flag_us");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<LanguageConfirmWindow>().Root.ActiveSelf);
        Assert.Equal(0, g.M.Language);
    }

    [Fact]
    public void YesBuildsTheTownAgainInTheOtherLanguageWithItsProgress()
    {
        var dir = TestGame.NewDir();
        using var g = TownWithSettingsOpen(dir);
        // The old town is kept for comparison, because g.M is a different object after the reload.
        var oldMain = g.M;
        g.Host.Click("flag_pt");
        g.Host.Advance(0.3);
        Assert.True(oldMain.Window<LanguageConfirmWindow>().Root.ActiveSelf);
        AssertStillEnglish(g, dir);
        // Read after AssertStillEnglish, which lets 1.1 s pass and so lets income change the gold.
        double gold = oldMain.Gold, gems = oldMain.Gems;

        g.Host.Click("btn_yes_language");
        // The choice is in the file as soon as "Yes" is clicked, before the reload needs it.
        Assert.Equal(1, PreferenceStore.Open(dir).GetInt("lingua"));
        g.Host.Advance(1.2);
        var m = g.M;
        Assert.NotSame(oldMain, m);
        Assert.Equal(1, m.Language);
        // Income goes on in the 1.2 s around the reload, so up to two payments of one second each
        // are allowed. Gems have no such income and must match exactly.
        Assert.InRange(m.Gold, gold, gold + 2 * oldMain.IncomePerSecond);
        Assert.Equal(gems, m.Gems);
        Assert.Equal(0, g.Lot(0).N);
        Assert.EndsWith("/seg.", m.TextIncomePerSecond.text);
        Assert.Equal("Definições", g.Host.Find("window_settings").FindDescendant("title40").GetComponent<UiLabel>().text);
        Assert.Equal(Color.white, Flag(g, "flag_pt").color);
        Assert.False(m.InterfaceShown);
        Assert.False(m.Window<TutorialWindow>().Root.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the back key on the question is a "No" too
    public void NoKeepsTheOldLanguageNowAndAtTheNextStart(bool backKey)
    {
        var dir = TestGame.NewDir();
        using var g = TownWithSettingsOpen(dir);
        g.Host.Click("flag_pt");
        g.Host.Advance(0.3);
        // the settings have gone from the screen while the question asks
        Assert.False(g.M.Window<SettingsWindow>().Root.ActiveSelf);
        AssertStillEnglish(g, dir);
        // Both answers have to end in the same state, so the checks below serve both rows.
        if (backKey) g.Host.Key(Key.Escape);
        else g.Host.Click("btn_no_language");
        g.Host.Advance(0.3);
        var m = g.M;
        Assert.Equal(0, m.Language);
        Assert.True(m.Window<SettingsWindow>().Root.ActiveSelf);
        Assert.Equal("open", m.Window<SettingsWindow>().Anim.CurrentState);
        // closed is gone: the window tests' list of open windows no longer names it
        Assert.False(m.Window<LanguageConfirmWindow>().Root.ActiveSelf);
        // The settings must be the one active window again, which also shows that the question is
        // no longer counted as open.
        Assert.Equal(new[] { "window_settings" }, m.OpenWindows().Where(w => w.ActiveSelf).Select(w => w.Name));
        Assert.Equal(Color.white, Flag(g, "flag_us").color);
        Assert.NotEqual(Color.white, Flag(g, "flag_pt").color);
        Assert.Equal(0, PreferenceStore.Open(dir).GetInt("lingua", -1));

        // The restart reads the language from the store, so a choice that was written and not
        // taken back would show up here.
        g.Restart();
        Assert.Equal(0, g.M.Language);
        Assert.EndsWith("/sec.", g.M.TextIncomePerSecond.text);
    }

    [Theory]
    [InlineData("pt", 1)]
    [InlineData("en", 0)]
    public void ASavedLanguageThatIsNoneOfTheTwoGivesWayToTheDevicesWithOneLogLine(string device, int expected)
    {
        // The number 7 belongs to no language, so the device's language decides: "pt" gives 1 and
        // "en" gives 0. The tutorial is marked as done to keep it out of the way.
        using var g = TestGame.Start(device, s => { s.SetInt("tutorial", 1); s.SetInt("lingua", 7); });
        Assert.Equal(expected, g.M.Language);
        // One line has to name both the setting and the bad value, and a repeated message would
        // fail as well.
        Assert.Single(g.LogLines, l => l.Contains("lingua") && l.Contains('7'));
    }
}
