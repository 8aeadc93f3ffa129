/*
 * Plays the town through TestGame and checks the game-services button, its folding menu, the
 * switch in the settings, the reports of achievements and scores, and the profile kept on disk.
 * GameServicesTests puts a RecordingGameServices in place before the game starts, so a test can
 * choose the answers and compare the calls word for word. LocalGameServicesTests leaves the
 * default client in place and reads results back from it, often after a restart. Answers travel
 * through the scene's MainThreadQueue, so a sign-in or a post needs at least one frame between the
 * request and the assertion. TapOn advances the clock by itself, while direct calls such as Click
 * or PostScores leave that to the test.
 */
using Xunit;

namespace Brackenvale.Tests.Services;

/// <summary>A game-services client that notes every call; its answers come on the next frame, as a real one's would.</summary>
sealed class RecordingGameServices : IGameServicesClient
{
    /// <summary>
    /// Has to be the queue that the running scene drains, which is why Start passes s.MainThread;
    /// answers posted to another one would not reach the game.
    /// </summary>
    readonly MainThreadQueue queue;
    /// <summary>
    /// Filled at the moment of the request and not of the answer, so the order is the order of
    /// asking. Tests clear it after signing in, to compare just what follows.
    /// </summary>
    public readonly List<string> Calls = new();
    public SignInStatus SignInAnswer = SignInStatus.Success;
    /// <summary>
    /// When false, a post to the coin-taps board is answered with false; posts to other boards
    /// still answer true.
    /// </summary>
    public bool CoinTapsPostSucceeds = true;

    public RecordingGameServices(MainThreadQueue queue) => this.queue = queue;

    public bool IsSignedIn { get; private set; }

    public void SignIn(bool prompt, Action<SignInStatus> done)
    {
        Calls.Add("sign in" + (prompt ? " (prompt)" : ""));
        // Copied now, so that changing SignInAnswer before the next frame does not alter a request
        // already on its way.
        var st = SignInAnswer;
        queue.Post(() =>
        {
            // Set before the callback runs, so that done already sees the new state. A canceled or
            // failed answer sets it to false, even if it was true before.
            IsSignedIn = st == SignInStatus.Success;
            done?.Invoke(st);
        });
    }

    public void SignOut()
    {
        Calls.Add("sign out");
        // Takes effect at once, without the queue, unlike SignIn.
        IsSignedIn = false;
    }

    /// <summary>
    /// Notes the text and does not call done, so tests of achievements rest on the noted line
    /// alone: a full report of an id reads "progress", the id, then 100.
    /// </summary>
    public void ReportProgress(string achievementId, double percent, Action<bool> done = null) => Calls.Add($"progress {achievementId} {percent}");

    public void ReportScore(long score, string boardId, Action<bool> done = null)
    {
        Calls.Add($"score {boardId} {score}");
        // With CoinTapsPostSucceeds false, the coin-taps board gives false || false, so false,
        // while a sprinter board gives true from the first half. The answer then waits for the
        // next frame, and a null done posts nothing.
        bool ok = boardId != ServiceIds.LeaderboardCoinTaps || CoinTapsPostSucceeds;
        if (done != null) queue.Post(() => done(ok));
    }

    public void ShowAchievements() => Calls.Add("show achievements");
    public void ShowLeaderboards() => Calls.Add("show leaderboards");
}

public class GameServicesTests
{
    /// <summary>
    /// Read from a fresh GameServicesControls, so the tests follow its default colours and need no
    /// change when those do.
    /// </summary>
    static readonly Color green = new GameServicesControls().Green, grey = new GameServicesControls().Grey;

    static TestGame Start(out RecordingGameServices rec, Action<PreferenceStore> more = null)
    {
        // A lambda cannot capture an out parameter, so the client goes through this local. It is
        // built inside configure because it needs the scene's queue, which exists only once the
        // services are being set up.
        RecordingGameServices made = null;
        var g = TestGame.Start(prepare: FreeGemsVideoTests.Save(more: more), configure: s => s.PlayServices = made = new RecordingGameServices(s.MainThread));
        rec = made;
        return g;
    }

    static GameServicesControls Gs(TestGame g) => g.Host.Find("GameServices").GetComponent<GameServicesControls>();
    static UiImage Badge(TestGame g) => g.Host.Find("img_services").GetComponent<UiImage>();
    static UiImage Switch(TestGame g) => g.Host.Find("services_toggle").GetComponent<UiImage>();
    static string SwitchText(TestGame g) => g.Host.Find("txt_services_toggle").GetComponent<UiLabel>().text;
    /// <summary>
    /// Asks whether the panel itself is active in the scene, whereas Visible is the control's own
    /// idea of it. Tests check both, since the two could come apart.
    /// </summary>
    internal static bool MenuShown(TestGame g) => g.Host.Find("services_menu_panel").ActiveSelf;

    /// <summary>A tap where the player sees the control, so that whatever covers it would take the tap instead.</summary>
    internal static void TapOn(TestGame g, string name)
    {
        g.Host.TapAt(g.Host.Scene.Router.CentreOf(g.Host.Find(name)));
        // Leaves time for the tap to be handled and for an answer posted to the queue to come
        // back, so callers can assert straight away.
        g.Host.Advance(0.2);
    }

    /// <summary>
    /// Expects a signed-out game and SignInAnswer left at Success. The tap that signs in does not
    /// open the menu, so a test that wants the menu taps the button once more.
    /// </summary>
    static void SignIn(TestGame g)
    {
        TapOn(g, "btn_services");
        Assert.True(Gs(g).On);
    }

    /// <summary>
    /// Canceled and Failed must look the same to the player: grey, "Disconnected" and the same
    /// verdict line. They differ in the log's result line, which carries the name of the status.
    /// </summary>
    [Theory]
    [InlineData(SignInStatus.Success, true, "Connected", "sucesso login game services")]
    [InlineData(SignInStatus.Canceled, false, "Disconnected", "fail login game services")]
    [InlineData(SignInStatus.Failed, false, "Disconnected", "fail login game services")]
    public void TheButtonSignsInWhenAskedAndTheIconAndSwitchShowTheAnswer(SignInStatus answer, bool signedIn, string label, string verdict)
    {
        using var g = Start(out var rec);
        rec.SignInAnswer = answer;
        // nothing signs in by itself
        g.Host.Advance(5);
        Assert.Empty(rec.Calls);
        Assert.False(Gs(g).On);
        Assert.Equal(grey, Badge(g).color);
        Assert.Equal("Disconnected", SwitchText(g));

        // Start-up has written lines of its own; clearing them lets the log be compared in full
        // after the tap.
        g.LogLines.Clear();
        TapOn(g, "btn_services");
        Assert.Equal(new[] { "sign in (prompt)" }, rec.Calls);
        Assert.Equal(new[] { "login game services", "GAME SERVICES RESULT: " + answer, verdict }, g.LogLines);
        Assert.Equal(signedIn, Gs(g).On);
        Assert.Equal(signedIn ? green : grey, Badge(g).color);
        Assert.Equal(Badge(g).color, Switch(g).color);
        Assert.Equal(label, SwitchText(g));
        // One tap does one thing: the tap that signs in must not open the menu as well.
        Assert.False(MenuShown(g));
    }

    [Fact]
    public void SignedInTheMenuStaysOpenUntilASecondTapAClickElsewhereOrTheBackKey()
    {
        using var g = Start(out var rec);
        SignIn(g);
        var gs = Gs(g);
        var m = g.M;

        // no timer: still open a minute later, the player still reading it
        TapOn(g, "btn_services");
        Assert.True(gs.Visible);
        g.Host.Advance(60);
        Assert.True(MenuShown(g));
        // a second tap on the button folds it away
        TapOn(g, "btn_services");
        Assert.False(gs.Visible);
        Assert.False(MenuShown(g));

        // a click on the town folds it away and taps nothing there
        TapOn(g, "btn_services");
        // Read before the click, to show that it earned nothing. The point clicked is taken from
        // the coin's place in the world with an offset and projected to the screen, so it follows
        // the camera instead of resting on fixed pixels.
        double gold = m.Gold;
        g.Host.TapAt(g.Host.Scene.MainCamera.WorldToScreenPoint(m.BigCoin.Position + new System.Numerics.Vector3(1.8f, 0.4f, 0)));
        g.Host.Advance(0.3);
        Assert.False(gs.Visible);
        Assert.False(MenuShown(g));
        Assert.Equal(gold, m.Gold);
        Assert.False(m.InterfaceShown);

        // a click on another button of the top bar folds it away too
        TapOn(g, "btn_services");
        TapOn(g, "Txt_Gold");
        Assert.False(gs.Visible);

        // the back key folds it away and does nothing else: no leave question
        TapOn(g, "btn_services");
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        Assert.False(gs.Visible);
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        // The same key now brings up the leave question, which shows that the first press was used
        // up by the menu and that the key itself works.
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        Assert.True(m.Window<LeaveWindow>().Root.ActiveSelf);
        // Opening and folding the menu several times has asked nothing more of the services than
        // the one sign-in.
        Assert.Equal(new[] { "sign in (prompt)" }, rec.Calls);
    }

    /// <summary>
    /// The recorder notes a request to show a list but opens no screen, so the menu must fold
    /// because of the pick itself and not because a window came up. LocalGameServicesTests covers
    /// the case with real screens.
    /// </summary>
    [Theory]
    [InlineData("btn_services_achievements")]
    [InlineData("btn_services_leaderboards")]
    [InlineData("btn_services_post")]
    public void PickingAnEntryFoldsTheMenuAway(string entry)
    {
        using var g = Start(out _);
        SignIn(g);
        TapOn(g, "btn_services");
        TapOn(g, entry);
        g.Host.Advance(0.3);
        Assert.False(Gs(g).Visible);
        Assert.False(MenuShown(g));
    }

    [Fact]
    public void TheSwitchSignsInAndOut()
    {
        using var g = Start(out var rec);
        // The switch sits in the settings, and TapOn taps where a control is seen, so the panel
        // has to be open first.
        g.M.SettingsPanel();
        g.Host.Advance(0.3);
        TapOn(g, "services_toggle");
        Assert.True(Gs(g).On);
        Assert.Equal("Connected", SwitchText(g));
        TapOn(g, "services_toggle");
        Assert.False(Gs(g).On);
        Assert.Equal(grey, Switch(g).color);
        Assert.Equal("Disconnected", SwitchText(g));
        // The switch uses the same prompting sign-in as the button, and switching off makes one
        // sign-out call.
        Assert.Equal(new[] { "sign in (prompt)", "sign out" }, rec.Calls);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a change to the town, and the ids expected
    /// in the order they are reported. Limits are strict: a Gain of 10,000 earns nothing and 10,001
    /// earns the first milestone. Ranges leave out their end, so [..12] is entries 0 to 11 and
    /// [16..21] is the five entries 16 to 20. A new row should change just what its label names,
    /// since an extra id fails the comparison.
    /// </summary>
    public static readonly TheoryData<string, Action<TownScene>, string[]> Conditions = new()
    {
        { "10^4 earned is not more than 10^4", m => m.Gain = 10_000, new string[0] },
        { "10,001 earned", m => m.Gain = 10_001, new[] { ServiceIds.Achievement10KMilestone } },
        { "a little over a billion", m => m.Gain = 1e9 + 1e3, new[] { ServiceIds.Achievement10KMilestone, ServiceIds.Achievement100KMilestone, ServiceIds.Achievement1MillionMilestone, ServiceIds.Achievement1BillionMilestone } },
        { "past a decillion", m => m.Gain = 2e33, ServiceIds.Achievements[..12] },
        { "a bank, a candy van and a lemonade stand", m => { m.CreatedHouses[19] = 1; m.CreatedHouses[21] = 2; m.CreatedHouses[0] = 1; },
            new[] { ServiceIds.AchievementBigInvestor, ServiceIds.AchievementSayMyName, ServiceIds.AchievementLookIBuiltSomething } },
        { "the page reward taken", m => m.Facebook = 1, new[] { ServiceIds.AchievementStudioSupporter } },
        { "1000 taps is past 200 only", m => m.CoinTotal = 1000, new[] { ServiceIds.AchievementWarmingUpgrade } },
        { "100,001 taps", m => m.CoinTotal = 100_001, ServiceIds.Achievements[16..21] },
        { "7 spins won and 4 lost", m => Spins(m, 7, 4), new[] { ServiceIds.AchievementGambler } },
        { "6 won and 4 lost is not more than 10", m => Spins(m, 6, 4), new string[0] },
    };

    /// <summary>
    /// The counts of spins won and lost sit at 2 * NHouses + 1 and + 2, so their place moves with
    /// the number of houses: with 10 houses they would be slots 21 and 22. The achievement looks at
    /// the sum, which must be more than 10: 7 + 4 = 11 earns it, 6 + 4 = 10 does not.
    /// </summary>
    static void Spins(TownScene m, int won, int lost)
    {
        var am = m.Scene.Get<AchievementTracker>();
        am.AchievementCurrentValue[2 * m.NHouses + 1] = won;
        am.AchievementCurrentValue[2 * m.NHouses + 2] = lost;
    }

    [Theory]
    [MemberData(nameof(Conditions))]
    public void OpeningTheAchievementListReportsInFullEveryServiceAchievementEarnedAndNothingElse(string what, Action<TownScene> state, string[] expected)
    {
        using var g = Start(out var rec);
        SignIn(g);
        TapOn(g, "btn_services");
        // Applied once the menu is open, right before the entry is picked, so the report must come
        // from picking the entry. Clearing Calls next removes the sign-in from the comparison.
        state(g.M);
        rec.Calls.Clear();
        TapOn(g, "btn_services_achievements");
        // The list is asked for last: achievements reported after it opened might be missing from
        // what the player sees. Each one is sent as a full 100 percent, with no partial progress.
        var want = expected.Select(id => $"progress {id} 100").Append("show achievements");
        Assert.True(want.SequenceEqual(rec.Calls), what + ": " + string.Join(", ", rec.Calls));
    }

    [Fact]
    public void SpinsCountPerRunSoARestartTakesTheGamblerAwayUntilTheNextSpins()
    {
        using var g = Start(out var rec);
        SignIn(g);
        Spins(g.M, 7, 4);
        g.M.Gold = 1e12;
        // Called directly instead of through the menu; the recorder notes calls at once, so no
        // frame is needed before the assertion.
        Gs(g).OpenAchievements();
        Assert.Contains($"progress {ServiceIds.AchievementGambler} 100", rec.Calls);

        // the town restart
        g.Get<AchievementTracker>().Restart();
        g.Host.Advance(1);
        rec.Calls.Clear();
        Gs(g).OpenAchievements();
        // Looks for this one id and not for an empty list, because other achievements may still be
        // reported after a restart.
        Assert.DoesNotContain($"progress {ServiceIds.AchievementGambler} 100", rec.Calls);
    }

    /// <summary>
    /// Traces the units: 1234.9 taps are cut to 1234 and not rounded up, 95 s becomes 95000 ms and
    /// 3601 s becomes 3601000 ms. Entry 0 of MilesBestTime belongs to the 10K board and entry 3 to
    /// the billion board; milestones with no time set are not posted, so three calls go out.
    /// </summary>
    [Fact]
    public void PostingSendsTheTapsCutToAnIntegerAndEachMilestoneBestTimeInMilliseconds()
    {
        using var g = Start(out var rec);
        SignIn(g);
        var m = g.M;
        m.CoinTotal = 1234.9;
        m.MilesBestTime[0] = 95;
        m.MilesBestTime[3] = 3601;
        rec.Calls.Clear();
        TapOn(g, "btn_services");
        TapOn(g, "btn_services_post");
        Assert.Equal(new[]
        {
            $"score {ServiceIds.LeaderboardCoinTaps} 1234",
            $"score {ServiceIds.Leaderboard10KSprinter} 95000",
            $"score {ServiceIds.Leaderboard1BillionSprinter} 3601000",
        }, rec.Calls);
        Assert.True(Gs(g).On);
        // the notice says what went
        var notice = Notice.In(g.Host.Scene);
        Assert.Equal("Scores posted: 1234 coin taps and 2 best times.", notice.Text);
        // Just past the notice's lifetime, after which its Text goes back to null.
        g.Host.Advance(Notice.Seconds + 0.1);
        Assert.Null(notice.Text);

        // a failed coin-taps post counts as signed out; nothing more goes out until the player signs in again
        rec.CoinTapsPostSucceeds = false;
        Gs(g).PostScores();
        // The refusal comes through the queue, so the game learns of it, and turns On off, during
        // this frame.
        g.Host.Frame();
        Assert.False(Gs(g).On);
        Assert.Equal(grey, Badge(g).color);
        Assert.Equal("Disconnected", SwitchText(g));
        Assert.Equal("The scores could not be posted: the game services are signed out.", notice.Text);
        rec.Calls.Clear();
        Gs(g).PostScores();
        // Both ways of reporting are tried while signed out, as each has to hold back by itself.
        Gs(g).CheckAchieves();
        Assert.Empty(rec.Calls);
    }

    [Fact]
    public void APlayerMarkedByTheClockGoingBackIsShutOutOfEverything()
    {
        using var g = Start(out var rec);
        SignIn(g);
        var m = g.M;
        // Gives the player an achievement, taps and a time worth sending, so that silence later on
        // proves the shut-out and not merely that there was nothing to report.
        m.Gain = 1e6;
        m.CoinTotal = 500;
        m.MilesBestTime[0] = 60;
        // the device clock is set back ten minutes while the game is away
        g.Host.Pause();
        // The clock moves between Pause and Resume, so the step back is found when the game
        // returns and compares the times.
        g.Host.Now -= TimeSpan.FromMinutes(10);
        g.Host.Resume();
        Assert.Equal(1, m.ClockWentBack);
        // (the player is told in a window of its own first)
        m.Close<ClockWindow>();
        g.Host.Advance(0.5);

        rec.Calls.Clear();
        Gs(g).CheckAchieves();
        Gs(g).PostScores();
        // The player was signed in before the clock moved. With On still true the tap would be
        // about the menu; turning it off makes the tap ask for a sign-in, which is what must be
        // refused.
        Gs(g).On = false;
        g.LogLines.Clear();
        TapOn(g, "btn_services");
        // (the run's times, put out by the clock going back, are mended as they are saved)
        Assert.Equal(new[] { "login game services" }, g.LogLines.Where(l => !l.StartsWith("save:", StringComparison.Ordinal)));
        Assert.False(Gs(g).On);
        Assert.False(MenuShown(g));
        // Names the three kinds of call that must be missing instead of asking for an empty list,
        // so another kind of call would not fail the test.
        Assert.DoesNotContain(rec.Calls, c => c.StartsWith("progress") || c.StartsWith("score") || c.StartsWith("sign in"));

        // and for good
        g.Restart();
        // Read from the host again, so that the list checked belongs to the restarted game. An
        // empty one shows that the mark was saved and still blocks the sign-in.
        rec = (RecordingGameServices)g.Host.Services.PlayServices;
        TapOn(g, "btn_services");
        Assert.Empty(rec.Calls);
    }
}

/// <summary>The local profile behind the services: kept in its own file, shown in the game's screens.</summary>
public class LocalGameServicesTests
{
    /// <summary>
    /// Looks the client up at each use instead of keeping it, so that it is right after a restart
    /// too. The cast fails if a test has put another client in place.
    /// </summary>
    static LocalGameServices Local(TestGame g) => (LocalGameServices)g.Host.Services.PlayServices;
    /// <summary>
    /// Walks a path split at the slashes: the first name is looked up in the whole scene, the later
    /// ones below the object just found. That keeps repeated names apart, such as the "date" inside
    /// achievement16 and the one inside achievement0.
    /// </summary>
    static string Text(TestGame g, string path)
    {
        SceneObject o = null;
        foreach (var part in path.Split('/')) o = o == null ? g.Host.Find(part) : o.FindDescendant(part);
        return o.GetComponent<UiLabel>().text;
    }

    [Fact]
    public void SignInAndSignOutAchievementsAndScoresAreKeptAcrossRestarts()
    {
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save());
        var gs = g.Host.Find("GameServices").GetComponent<GameServicesControls>();
        gs.Click();
        g.Host.Frame();
        Assert.True(gs.On);
        // 20,000 earned lies between the 10K and 100K milestones and 250 taps is past the 200
        // mark, so the checks after the restart have both unlocked and locked achievements to look
        // at.
        g.M.Gain = 20_000;
        g.M.CoinTotal = 250;
        g.M.MilesBestTime[0] = 95;
        gs.OpenAchievements();
        gs.PostScores();
        g.Host.Frame();
        Assert.True(File.Exists(Path.Combine(g.Dir, LocalGameServices.FileName)));
        // Kept to compare after the restart: an equal date shows that the unlock was read from the
        // file and not made afresh.
        var unlockedAt = Local(g).UnlockedAt(ServiceIds.Achievement10KMilestone);
        Assert.NotNull(unlockedAt);

        g.Restart();
        var local = Local(g);
        // the profile stays signed in, but the game starts signed out until the player asks
        Assert.True(local.IsSignedIn);
        Assert.False(g.Host.Find("GameServices").GetComponent<GameServicesControls>().On);
        Assert.Equal(unlockedAt, local.UnlockedAt(ServiceIds.Achievement10KMilestone));
        Assert.True(local.IsUnlocked(ServiceIds.AchievementWarmingUpgrade));
        Assert.False(local.IsUnlocked(ServiceIds.Achievement100KMilestone));
        Assert.Equal(95_000, local.Board(ServiceIds.Leaderboard10KSprinter)[0].Value);
        Assert.Equal(250, local.Board(ServiceIds.LeaderboardCoinTaps)[0].Value);

        // signed out from the settings: kept too
        gs = g.Host.Find("GameServices").GetComponent<GameServicesControls>();
        // The profile is signed in but On is false after a restart, and the switch goes by On. So
        // the first Toggle signs in, and the second one signs out.
        gs.Toggle();
        g.Host.Frame();
        Assert.True(gs.On);
        gs.Toggle();
        Assert.False(Local(g).IsSignedIn);
        g.Restart();
        Assert.False(Local(g).IsSignedIn);
        // Signing out changes the flag and leaves the unlocked achievements in the profile.
        Assert.True(Local(g).IsUnlocked(ServiceIds.Achievement10KMilestone));
    }

    [Theory]
    [InlineData("btn_services_achievements", "window_service_achievements")]
    [InlineData("btn_services_leaderboards", "window_service_leaderboards")]
    public void AScreenOpenedFromTheMenuFoldsTheMenuAwaySoItDoesNotCoverTheScreen(string item, string screen)
    {
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save());
        g.Host.Find("GameServices").GetComponent<GameServicesControls>().Click();
        // Delivers the answer to the sign-in; until then On is false and the tap below would not
        // be a tap for the menu.
        g.Host.Frame();
        GameServicesTests.TapOn(g, "btn_services");
        Assert.True(GameServicesTests.MenuShown(g));
        GameServicesTests.TapOn(g, item);
        g.Host.Advance(0.3);
        Assert.True(g.Host.Find(screen).ActiveSelf);
        Assert.False(GameServicesTests.MenuShown(g));
        // the menu opens again as usual once the screen is closed
        g.Host.Find(screen).FindDescendant("close").GetComponent<UiButton>().Click();
        g.Host.Advance(0.3);
        // A single tap has to be enough. If the control still thought the menu was open, this tap
        // would fold it instead.
        GameServicesTests.TapOn(g, "btn_services");
        Assert.True(GameServicesTests.MenuShown(g));
    }

    [Fact]
    public void TheScreensShowTheUnlockedDatesAndEachBoardsBestTenWithTimesSmallestFirst()
    {
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save());
        var gs = g.Host.Find("GameServices").GetComponent<GameServicesControls>();
        gs.Click();
        g.Host.Frame();
        g.M.CoinTotal = 300;
        gs.OpenAchievements();
        g.Host.Advance(0.3);
        var list = g.Host.Find("window_service_achievements");
        Assert.True(list.ActiveSelf);
        Assert.True(g.M.InterfaceShown);
        // 300 taps passes the 200 mark and no other limit, so one of the 22 is unlocked, the one
        // shown as achievement16.
        Assert.Equal("1 / 22", Text(g, "window_service_achievements/txt_unlocked_count"));
        Assert.Equal("Warming Up", Text(g, "window_service_achievements/achievement16/name"));
        Assert.Equal("23 Dec 2026", Text(g, "window_service_achievements/achievement16/date"));
        Assert.Equal("Locked", Text(g, "window_service_achievements/achievement0/date"));
        list.FindDescendant("close").GetComponent<UiButton>().Click();
        g.Host.Advance(0.3);
        Assert.False(list.ActiveSelf);
        Assert.False(g.M.InterfaceShown);

        // best times of three runs, then twelve more posts of a worse time each
        foreach (long t in new long[] { 95, 80, 120, 80 })
        {
            g.M.MilesBestTime[0] = t;
            gs.PostScores();
        }
        for (int i = 0; i < 12; i++) Local(g).ReportScore(200_000 + 1000 * i, ServiceIds.Leaderboard10KSprinter);
        // The second 80 adds no line, which leaves 3 + 12 = 15 different times for ten places.
        // Sorted with the smallest first, 80 s, 95 s and 120 s come before the first seven of the
        // later posts, 200 s to 206 s, and 207 s to 211 s drop out.
        var board = Local(g).Board(ServiceIds.Leaderboard10KSprinter);
        Assert.Equal(new long[] { 80_000, 95_000, 120_000, 200_000, 201_000, 202_000, 203_000, 204_000, 205_000, 206_000 }, board.Select(s => s.Value));

        gs.OpenLeaderboards();
        g.Host.Advance(0.3);
        Assert.Equal("Coin Taps", Text(g, "window_service_leaderboards/txt_board"));
        Assert.Equal("Your best: 300  (23 Dec 2026)", Text(g, "window_service_leaderboards/txt_best"));
        g.Host.Click("btn_next_board");
        Assert.Equal("10K Sprinter", Text(g, "window_service_leaderboards/txt_board"));
        // The board holds milliseconds and the screen shows minutes and seconds: 80,000 becomes
        // 1m20s. Lines count from 0, so line1 is the second best, 95,000 or 1m35s, and line9 is
        // the tenth.
        Assert.Equal("Your best: 1m20s  (23 Dec 2026)", Text(g, "window_service_leaderboards/txt_best"));
        Assert.Equal("1m35s", Text(g, "window_service_leaderboards/line1/points"));
        Assert.True(g.Host.Find("window_service_leaderboards").FindDescendant("line9").ActiveSelf);
        Assert.False(g.Host.Find("window_service_leaderboards").FindDescendant("txt_empty").ActiveSelf);
        g.Host.Click("btn_next_board");
        // The third board has had no post, so its first line is hidden and the text for an empty
        // board takes its place.
        Assert.False(g.Host.Find("window_service_leaderboards").FindDescendant("line0").ActiveSelf);
        Assert.True(g.Host.Find("window_service_leaderboards").FindDescendant("txt_empty").ActiveSelf);
    }

    [Fact]
    public void ADamagedServicesFileIsKeptAsideAndTheServicesStartEmptyWithoutTouchingTheSave()
    {
        // The value lives in the game's save and earns the supporter achievement. It therefore
        // shows at the end both that the save was left alone and that the emptied profile can earn
        // the achievement again.
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save(more: s => s.SetInt("facebook", 1)));
        var gs = g.Host.Find("GameServices").GetComponent<GameServicesControls>();
        gs.Click();
        g.Host.Frame();
        gs.OpenAchievements();
        g.Host.Frame();
        Assert.True(Local(g).IsUnlocked(ServiceIds.AchievementStudioSupporter));

        string file = Path.Combine(g.Dir, LocalGameServices.FileName);
        g.LogLines.Clear();
        // Spoils the files after the old game has stopped and before the new one reads them; done
        // earlier, the closing game could write a good profile over them.
        g.Restart(between: () =>
        {
            // the file and its backup both spoilt
            File.WriteAllBytes(file, new byte[] { 1, 2, 3, 4, 5 });
            File.WriteAllText(file + ".bak", "not a profile");
        });
        var about = g.LogLines.Where(l => l.Contains(LocalGameServices.FileName)).ToList();
        // One line for the player's log, although two files were found to be bad.
        Assert.Single(about);
        Assert.StartsWith("Game services: ", about[0]);
        // The star between the name and ".damaged-" matches the file and its ".bak" alike, so both
        // must have been set aside instead of overwritten.
        Assert.Equal(2, Directory.GetFiles(g.Dir, LocalGameServices.FileName + "*.damaged-*").Length);
        Assert.False(Local(g).IsSignedIn);
        Assert.False(Local(g).IsUnlocked(ServiceIds.AchievementStudioSupporter));
        // the save is read as it was
        Assert.Empty(Directory.GetFiles(g.Dir, PreferenceStore.FileName + "*.damaged-*"));
        Assert.DoesNotContain(g.LogLines, l => l.StartsWith("Preferences"));
        Assert.Equal(1, g.M.Facebook);

        // and the services work again from empty
        gs = g.Host.Find("GameServices").GetComponent<GameServicesControls>();
        gs.Click();
        g.Host.Frame();
        // No frame runs between this and the restart, so the unlock has to be on disk by the time
        // the game has closed.
        gs.OpenAchievements();
        g.Restart();
        Assert.True(Local(g).IsUnlocked(ServiceIds.AchievementStudioSupporter));
    }

    [Fact]
    public void AProfileThatCannotBeWrittenIsTriedAgainOnceASecondNotEveryFrameAndWrittenWhenTheDiskRecovers()
    {
        string dir = TestGame.NewDir();
        // Opened without a game around it, so time passes only through the Tick calls below and
        // the retries can be counted exactly.
        var gs = LocalGameServices.Open(dir, new ManualClock(), new MainThreadQueue());
        int tries = 0;
        bool diskFull = true;
        gs.Profile.FaultBeforeRename = stage =>
        {
            // Counting one stage makes a save count once, even if the hook is called at other
            // stages of it.
            if (stage != "backup") return;
            tries++;
            if (diskFull) throw new IOException("no space left on device");
        };
        gs.SignIn(false, null);
        gs.ReportProgress(ServiceIds.AchievementGambler, 100);
        for (int i = 0; i < 120; i++) gs.Tick(1 / 60.0);      // two seconds of frames
        // Two seconds at one try a second give two tries, or three if the first comes at once. A
        // retry at each frame would give about 120.
        Assert.InRange(tries, 2, 3);
        Assert.True(gs.Profile.SaveFailing);

        diskFull = false;
        // 70 frames are about 1.17 s, longer than the wait of one second, so a retry falls within
        // them wherever the last one was.
        for (int i = 0; i < 70; i++) gs.Tick(1 / 60.0);
        Assert.False(gs.Profile.SaveFailing);
        int afterRecovery = tries;
        for (int i = 0; i < 120; i++) gs.Tick(1 / 60.0);
        Assert.Equal(afterRecovery, tries);                   // nothing changed, nothing written
        // A second client on the same directory has just the file to go by, so this proves the
        // report reached the disk.
        Assert.True(LocalGameServices.Open(dir, new ManualClock(), new MainThreadQueue()).IsUnlocked(ServiceIds.AchievementGambler));
    }

    [Fact]
    public void AProfileThatCannotBeUsedLeavesTheServicesInMemoryForTheSessionAndTheGameStarts()
    {
        string dir = TestGame.NewDir();
        // A directory under the profile's own name cannot be opened or replaced as a file, which
        // makes the failure certain without touching permissions.
        Directory.CreateDirectory(Path.Combine(dir, LocalGameServices.FileName));
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save(), dir: dir);
        var about = g.LogLines.Where(l => l.Contains(LocalGameServices.FileName)).ToList();
        Assert.Single(about);
        Assert.StartsWith("Game services: ", about[0]);
        Assert.EndsWith("the game services keep this session's results in memory only.", about[0]);
        // A null FilePath marks a profile that lives in memory; signing in must still work with
        // it.
        Assert.Null(Local(g).FilePath);
        var gs = g.Host.Find("GameServices").GetComponent<GameServicesControls>();
        gs.Click();
        g.Host.Frame();
        Assert.True(gs.On);
        Assert.True(Directory.Exists(Path.Combine(dir, LocalGameServices.FileName)));
        // The game's own save in the same directory is read as usual, so the trouble stays with
        // the services.
        Assert.Equal(1, g.Host.Store.GetInt("tutorial"));
    }
}
