/*
 * Drives a whole game through its test host to check how it signs in to the game services, reports
 * achievements, posts scores and shows the outcome. One set of tests gives the game a recorder as
 * its client and compares the calls that reach it; the other runs on LocalGameServices and looks
 * at the profile file, the boards and the in-game screens. Sign-in and score answers come back
 * through the main-thread queue, so a check of their outcome needs a frame to pass first. Because
 * the lists of calls and log lines grow through a test, they are cleared before an exact
 * comparison.
 */
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

/// <summary>A game-services client that notes every call; its answers come on the next frame, as a real one's would.</summary>
sealed class RecordingGameServices : IGameServicesClient
{
    /// <summary>
    /// The game's own queue: an answer posted here runs when the host works through the queue, not
    /// inside the call that asked for it.
    /// </summary>
    readonly MainThreadQueue queue;
    public readonly List<string> Calls = new();
    /// <summary>
    /// Tests set this before they tap; left alone, a sign-in succeeds.
    /// </summary>
    public SignInStatus SignInAnswer = SignInStatus.Success;
    public bool CoinTapsPostSucceeds = true;

    public RecordingGameServices(MainThreadQueue queue) => this.queue = queue;

    public bool IsSignedIn { get; private set; }

    public void SignIn(bool prompt, Action<SignInStatus> done)
    {
        Calls.Add("sign in" + (prompt ? " (prompt)" : ""));
        // The answer is fixed when the request is made, so a test that changes SignInAnswer before
        // the queue runs does not alter a request already under way.
        var st = SignInAnswer;
        queue.Post(() =>
        {
            // The state changes before the callback runs, so a callback that reads IsSignedIn sees
            // the new value. Canceled and Failed both leave it false, even if it was true before.
            IsSignedIn = st == SignInStatus.Success;
            done?.Invoke(st);
        });
    }

    /// <summary>
    /// Signing out has no callback and takes effect at once, so it can be checked without waiting
    /// for a frame.
    /// </summary>
    public void SignOut()
    {
        Calls.Add("sign out");
        IsSignedIn = false;
    }

    /// <summary>
    /// The callback is accepted but left uncalled, so code that waits for it would not go on under
    /// this client. The percentage goes into the text as it is, which is why a full report ends in
    /// 100.
    /// </summary>
    public void ReportProgress(string achievementId, double percent, Action<bool> done = null) => Calls.Add($"progress {achievementId} {percent}");

    public void ReportScore(long score, string boardId, Action<bool> done = null)
    {
        Calls.Add($"score {boardId} {score}");
        // Only the coin-taps board can be made to fail; a post to another board is answered with
        // true whatever the flag says. The outcome is settled at the call, not when the queue
        // delivers it.
        bool ok = boardId != ServiceIds.leaderboard_coin_taps || CoinTapsPostSucceeds;
        if (done != null) queue.Post(() => done(ok));
    }

    public void ShowAchievements() => Calls.Add("show achievements");
    public void ShowLeaderboards() => Calls.Add("show leaderboards");
}

public class GameServicesTests
{
    /// <summary>
    /// Read from the fields of a fresh script, so the tests compare with the script's own colours
    /// and not with a second copy of their numbers.
    /// </summary>
    static readonly Color Green = new GameServices_Script().verde, Grey = new GameServices_Script().cinza;

    /// <summary>
    /// Starts a game on a prepared save with a recorder as its client. The caller owns the returned
    /// game and disposes of it; the optional action adds entries to the save before the game reads
    /// it.
    /// </summary>
    static TestGame Start(out RecordingGameServices rec, Action<PreferenceStore> more = null)
    {
        // An out parameter cannot be captured by a lambda, so the recorder passes through a local
        // that is filled while TestGame.Start runs. It has to be built there, because it needs the
        // MainThread queue of the services being configured.
        RecordingGameServices made = null;
        var g = TestGame.Start(prepare: FreeGemsVideoTests.Save(more: more), configure: s => s.PlayServices = made = new RecordingGameServices(s.MainThread));
        rec = made;
        return g;
    }

    static GameServices_Script Gs(TestGame g) => g.Host.Find("GameServices").GetComponent<GameServices_Script>();
    static UiImage Badge(TestGame g) => g.Host.Find("img_servicos").GetComponent<UiImage>();
    static UiImage Switch(TestGame g) => g.Host.Find("toggle_servicos").GetComponent<UiImage>();
    static string SwitchText(TestGame g) => g.Host.Find("txt_toggle_servicos").GetComponent<UiLabel>().text;
    internal static bool MenuShown(TestGame g) => g.Host.Find("menu_servicos_painel").ActiveSelf;

    /// <summary>A tap where the player sees the control, so that whatever covers it would take the tap instead.</summary>
    internal static void TapOn(TestGame g, string name)
    {
        g.Host.TapAt(g.Host.Scene.Router.CentreOf(g.Host.Find(name)));
        // Gives the queue time to deliver an answer and the menu time to react, so callers can
        // check the result straight away.
        g.Host.Advance(0.2);
    }

    /// <summary>
    /// Needs a signed-out game and SignInAnswer at Success. This tap signs in and leaves the menu
    /// closed, so a test that wants the menu taps the button once more. It also leaves "sign in
    /// (prompt)" in Calls, which matters to tests that compare the whole list.
    /// </summary>
    static void SignIn(TestGame g)
    {
        TapOn(g, "btn_servicos");
        Assert.True(Gs(g).ligado);
    }

    /// <summary>
    /// Canceled and Failed must look alike to the player: grey icon, "Disconnected" and the same
    /// verdict line. Only the logged result, which carries the status itself, tells them apart.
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
        Assert.False(Gs(g).ligado);
        Assert.Equal(Grey, Badge(g).color);
        Assert.Equal("Disconnected", SwitchText(g));

        // Start-up lines are dropped, since the log is compared below as a whole: the request, the
        // raw result and the verdict, in that order.
        g.LogLines.Clear();
        TapOn(g, "btn_servicos");
        Assert.Equal(new[] { "sign in (prompt)" }, rec.Calls);
        Assert.Equal(new[] { "login game services", "GAME SERVICES RESULT: " + answer, verdict }, g.LogLines);
        Assert.Equal(signedIn, Gs(g).ligado);
        Assert.Equal(signedIn ? Green : Grey, Badge(g).color);
        Assert.Equal(Badge(g).color, Switch(g).color);
        Assert.Equal(label, SwitchText(g));
        // The tap that signs in must not open the menu as well; that takes a further tap.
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
        TapOn(g, "btn_servicos");
        Assert.True(gs.visivel);
        g.Host.Advance(60);
        Assert.True(MenuShown(g));
        // a second tap on the button folds it away
        TapOn(g, "btn_servicos");
        Assert.False(gs.visivel);
        Assert.False(MenuShown(g));

        // a click on the town folds it away and taps nothing there
        TapOn(g, "btn_servicos");
        double gold = m.gold;
        // The point lies off the big coin by 1.8 and 0.4 in world units and is turned into a
        // screen point for the tap. Unchanged gold shows that no coin tap got through, and m.ui
        // staying false that no window opened.
        g.Host.TapAt(g.Host.Scene.MainCamera.WorldToScreenPoint(m.moeda_grande.Position + new System.Numerics.Vector3(1.8f, 0.4f, 0)));
        g.Host.Advance(0.3);
        Assert.False(gs.visivel);
        Assert.False(MenuShown(g));
        Assert.Equal(gold, m.gold);
        Assert.False(m.ui);

        // a click on another button of the top bar folds it away too
        TapOn(g, "btn_servicos");
        TapOn(g, "Txt_Gold");
        Assert.False(gs.visivel);

        // the back key folds it away and does nothing else: no leave question
        TapOn(g, "btn_servicos");
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        Assert.False(gs.visivel);
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        // The first press was spent on the menu. With the menu folded, the same key now has to
        // reach the leave window, which shows that the menu does not go on swallowing it.
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        Assert.True(m.Window<LeaveWindow>().Root.ActiveSelf);
        // The only call is the sign-in from the start: opening and folding the menu asks nothing
        // of the service.
        Assert.Equal(new[] { "sign in (prompt)" }, rec.Calls);
    }

    /// <summary>
    /// The recorder opens no screen for these entries, so the folding seen here is the menu's own
    /// doing and does not depend on a screen appearing.
    /// </summary>
    [Theory]
    [InlineData("btn_servicos_conquistas")]
    [InlineData("btn_servicos_placares")]
    [InlineData("btn_servicos_postar")]
    public void PickingAnEntryFoldsTheMenuAway(string entry)
    {
        using var g = Start(out _);
        SignIn(g);
        TapOn(g, "btn_servicos");
        TapOn(g, entry);
        g.Host.Advance(0.3);
        Assert.False(Gs(g).visivel);
        Assert.False(MenuShown(g));
    }

    [Fact]
    public void TheSwitchSignsInAndOut()
    {
        using var g = Start(out var rec);
        // The switch sits in the settings panel, which has to be open before a tap at its place on
        // the screen can reach it.
        g.M.painelSettings();
        g.Host.Advance(0.3);
        TapOn(g, "toggle_servicos");
        Assert.True(Gs(g).ligado);
        Assert.Equal("Connected", SwitchText(g));
        TapOn(g, "toggle_servicos");
        Assert.False(Gs(g).ligado);
        Assert.Equal(Grey, Switch(g).color);
        Assert.Equal("Disconnected", SwitchText(g));
        Assert.Equal(new[] { "sign in (prompt)", "sign out" }, rec.Calls);
    }

    /// <summary>
    /// Each row holds a label, a change to the game's state and the ids expected, in the order they
    /// must be reported. The limits are exclusive: 10,000 earned gives nothing and 10,001 gives the
    /// first milestone. A higher total brings the lower milestones with it, so a little over a
    /// billion gives four. Range ends are exclusive too: [16..21] takes the five ids at 16 to 20.
    /// Moving entries in ServiceIds.Achievements would therefore change what these rows expect.
    /// </summary>
    public static readonly TheoryData<string, Action<Main>, string[]> Conditions = new()
    {
        { "10^4 earned is not more than 10^4", m => m.ganho = 10_000, new string[0] },
        { "10,001 earned", m => m.ganho = 10_001, new[] { ServiceIds.achievement_10k_milestone } },
        { "a little over a billion", m => m.ganho = 1e9 + 1e3, new[] { ServiceIds.achievement_10k_milestone, ServiceIds.achievement_100k_milestone, ServiceIds.achievement_1_million_milestone, ServiceIds.achievement_1_billion_milestone } },
        { "past a decillion", m => m.ganho = 2e33, ServiceIds.Achievements[..12] },
        { "a bank, a candy van and a lemonade stand", m => { m.casas_criadas[19] = 1; m.casas_criadas[21] = 2; m.casas_criadas[0] = 1; },
            new[] { ServiceIds.achievement_big_investor, ServiceIds.achievement_say_my_name, ServiceIds.achievement_look_i_built_something } },
        { "the page reward taken", m => m.facebook = 1, new[] { ServiceIds.achievement_studio_supporter } },
        { "1000 taps is past 200 only", m => m.moeda_total = 1000, new[] { ServiceIds.achievement_warming_up } },
        { "100,001 taps", m => m.moeda_total = 100_001, ServiceIds.Achievements[16..21] },
        { "7 spins won and 4 lost", m => Spins(m, 7, 4), new[] { ServiceIds.achievement_gambler } },
        { "6 won and 4 lost is not more than 10", m => Spins(m, 6, 4), new string[0] },
    };

    /// <summary>
    /// Writes the two spin counters directly, won at 2 * nCasas + 1 and lost just after it. The
    /// gambler condition looks at their sum: 7 + 4 = 11 is enough, 6 + 4 = 10 is not.
    /// </summary>
    static void Spins(Main m, int won, int lost)
    {
        var am = m.Scene.Get<Achieve_Manager>();
        am.achieve_valor_atual[2 * m.nCasas + 1] = won;
        am.achieve_valor_atual[2 * m.nCasas + 2] = lost;
    }

    [Theory]
    [MemberData(nameof(Conditions))]
    public void OpeningTheAchievementListReportsInFullEveryServiceAchievementEarnedAndNothingElse(string what, Action<Main> state, string[] expected)
    {
        using var g = Start(out var rec);
        SignIn(g);
        TapOn(g, "btn_servicos");
        // The state is set once the menu is open and the calls are cleared after that, so the
        // comparison covers just what the tap on the entry causes.
        state(g.M);
        rec.Calls.Clear();
        TapOn(g, "btn_servicos_conquistas");
        // The reports must come before the list is shown, so that the player finds it up to date.
        // A row that expects no ids still expects the single "show achievements".
        var want = expected.Select(id => $"progress {id} 100").Append("show achievements");
        // The row's label is put in the failure message, as the compared lists alone would not say
        // which state was being tried.
        Assert.True(want.SequenceEqual(rec.Calls), what + ": " + string.Join(", ", rec.Calls));
    }

    [Fact]
    public void SpinsCountPerRunSoARestartTakesTheGamblerAwayUntilTheNextSpins()
    {
        using var g = Start(out var rec);
        SignIn(g);
        Spins(g.M, 7, 4);
        g.M.gold = 1e12;
        // Called directly, without the menu: the same method can then be called again after the
        // restart with no taps in between.
        Gs(g).AbrirAchievements();
        Assert.Contains($"progress {ServiceIds.achievement_gambler} 100", rec.Calls);

        // the town restart
        g.Get<Achieve_Manager>().restart();
        g.Host.Advance(1);
        // Without this the report made before the restart would still be in the list and the check
        // below could not pass.
        rec.Calls.Clear();
        Gs(g).AbrirAchievements();
        Assert.DoesNotContain($"progress {ServiceIds.achievement_gambler} 100", rec.Calls);
    }

    [Fact]
    public void PostingSendsTheTapsCutToAnIntegerAndEachMilestoneBestTimeInMilliseconds()
    {
        using var g = Start(out var rec);
        SignIn(g);
        var m = g.M;
        // The fraction is dropped, not rounded: 1234.9 goes out as 1234, where rounding would give
        // 1235.
        m.moeda_total = 1234.9;
        m.miles_best_tempo[0] = 95;
        // Times are held in seconds and sent in milliseconds, so 3601 becomes 3601000. The index
        // picks the board, 0 being the 10K one and 3 the one for a billion. Milestones without a
        // time send nothing, which is why just two times are posted.
        m.miles_best_tempo[3] = 3601;
        rec.Calls.Clear();
        TapOn(g, "btn_servicos");
        TapOn(g, "btn_servicos_postar");
        Assert.Equal(new[]
        {
            $"score {ServiceIds.leaderboard_coin_taps} 1234",
            $"score {ServiceIds.leaderboard_10k_sprinter} 95000",
            $"score {ServiceIds.leaderboard_1_billion_sprinter} 3601000",
        }, rec.Calls);
        Assert.True(Gs(g).ligado);
        // the notice says what went
        var aviso = Aviso.Em(g.Host.Scene);
        Assert.Equal("Scores posted: 1234 coin taps and 2 best times.", aviso.Texto);
        // One step past the notice's own duration; its text must be gone by then, so that the next
        // notice checked below is a new one.
        g.Host.Advance(Aviso.Seconds + 0.1);
        Assert.Null(aviso.Texto);

        // a failed coin-taps post counts as signed out; nothing more goes out until the player signs in again
        rec.CoinTapsPostSucceeds = false;
        Gs(g).PostarScores();
        // The refusal arrives through the queue, so the game still counts as signed in until this
        // frame has run.
        g.Host.Frame();
        Assert.False(Gs(g).ligado);
        Assert.Equal(Grey, Badge(g).color);
        Assert.Equal("Disconnected", SwitchText(g));
        Assert.Equal("The scores could not be posted: the game services are signed out.", aviso.Texto);
        rec.Calls.Clear();
        Gs(g).PostarScores();
        // Both ways of sending are tried, because each has to respect the signed-out state by
        // itself.
        Gs(g).TestarAchieves();
        Assert.Empty(rec.Calls);
    }

    [Fact]
    public void APlayerMarkedByTheClockGoingBackIsShutOutOfEverything()
    {
        using var g = Start(out var rec);
        SignIn(g);
        var m = g.M;
        // These values would otherwise give reports and scores to send, so the silence checked
        // below cannot come from having nothing to send.
        m.ganho = 1e6;
        m.moeda_total = 500;
        m.miles_best_tempo[0] = 60;
        // the device clock is set back ten minutes while the game is away
        g.Host.Pause();
        // The clock moves between Pause and Resume, so the game finds on its return that less than
        // no time has passed, and marks the player.
        g.Host.Now -= TimeSpan.FromMinutes(10);
        g.Host.Resume();
        Assert.Equal(1, m.blacklist);
        // (the player is told in a window of its own first)
        m.Fechar<ClockWindow>();
        g.Host.Advance(0.5);

        rec.Calls.Clear();
        Gs(g).TestarAchieves();
        Gs(g).PostarScores();
        // Switched off by hand so that the tap below would be a request to sign in. For a marked
        // player it must stop after the first log line, with no result line and no call.
        Gs(g).ligado = false;
        g.LogLines.Clear();
        TapOn(g, "btn_servicos");
        // (the run's times, put out by the clock going back, are mended as they are saved)
        Assert.Equal(new[] { "login game services" }, g.LogLines.Where(l => !l.StartsWith("save:", StringComparison.Ordinal)));
        Assert.False(Gs(g).ligado);
        Assert.False(MenuShown(g));
        Assert.DoesNotContain(rec.Calls, c => c.StartsWith("progress") || c.StartsWith("score") || c.StartsWith("sign in"));

        // and for good
        g.Restart();
        // Read again from the host, since the restarted game talks to the client that its host
        // holds now. An earlier recorder could stay empty whatever the game did.
        rec = (RecordingGameServices)g.Host.Services.PlayServices;
        TapOn(g, "btn_servicos");
        Assert.Empty(rec.Calls);
    }
}

/// <summary>The local profile behind the services: kept in its own file, shown in the game's screens.</summary>
public class LocalGameServicesTests
{
    /// <summary>
    /// The cast holds for games started here without a configure step, which run on the local
    /// services.
    /// </summary>
    static LocalGameServices Local(TestGame g) => (LocalGameServices)g.Host.Services.PlayServices;
    /// <summary>
    /// Finds the first part of the path in the whole scene and each further part below the one
    /// before. Names such as "nome" or "data" recur in every row checked here, so
    /// "conquista16/nome" is needed to pick one row's label.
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
        var gs = g.Host.Find("GameServices").GetComponent<GameServices_Script>();
        gs.Clicar();
        g.Host.Frame();
        Assert.True(gs.ligado);
        // 20,000 earned passes the 10K milestone but not the 100K one, and 250 taps pass the limit
        // of 200. The checks after the restart rely on both sides of these limits.
        g.M.ganho = 20_000;
        g.M.moeda_total = 250;
        g.M.miles_best_tempo[0] = 95;
        gs.AbrirAchievements();
        gs.PostarScores();
        g.Host.Frame();
        Assert.True(File.Exists(Path.Combine(g.Dir, LocalGameServices.FileName)));
        var unlockedAt = Local(g).UnlockedAt(ServiceIds.achievement_10k_milestone);
        Assert.NotNull(unlockedAt);

        g.Restart();
        var local = Local(g);
        // the profile stays signed in, but the game starts signed out until the player asks
        Assert.True(local.IsSignedIn);
        Assert.False(g.Host.Find("GameServices").GetComponent<GameServices_Script>().ligado);
        Assert.Equal(unlockedAt, local.UnlockedAt(ServiceIds.achievement_10k_milestone));
        Assert.True(local.IsUnlocked(ServiceIds.achievement_warming_up));
        Assert.False(local.IsUnlocked(ServiceIds.achievement_100k_milestone));
        Assert.Equal(95_000, local.Board(ServiceIds.leaderboard_10k_sprinter)[0].Value);
        Assert.Equal(250, local.Board(ServiceIds.leaderboard_coin_taps)[0].Value);

        // signed out from the settings: kept too
        gs = g.Host.Find("GameServices").GetComponent<GameServices_Script>();
        gs.Toogle();
        g.Host.Frame();
        Assert.True(gs.ligado);
        // The same method now signs out, because the call before it left the game signed in. No
        // frame is needed before the check, as the profile drops its state at once.
        gs.Toogle();
        Assert.False(Local(g).IsSignedIn);
        g.Restart();
        Assert.False(Local(g).IsSignedIn);
        // Signing out ends the session only; what was unlocked stays in the profile.
        Assert.True(Local(g).IsUnlocked(ServiceIds.achievement_10k_milestone));
    }

    /// <summary>
    /// With the local services these entries open windows inside the game, in the same scene as the
    /// menu, so a menu left open could lie over them.
    /// </summary>
    [Theory]
    [InlineData("btn_servicos_conquistas", "janela_servicos_conquistas")]
    [InlineData("btn_servicos_placares", "janela_servicos_placares")]
    public void AScreenOpenedFromTheMenuFoldsTheMenuAwaySoItDoesNotCoverTheScreen(string item, string screen)
    {
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save());
        g.Host.Find("GameServices").GetComponent<GameServices_Script>().Clicar();
        g.Host.Frame();
        GameServicesTests.TapOn(g, "btn_servicos");
        Assert.True(GameServicesTests.MenuShown(g));
        GameServicesTests.TapOn(g, item);
        g.Host.Advance(0.3);
        Assert.True(g.Host.Find(screen).ActiveSelf);
        Assert.False(GameServicesTests.MenuShown(g));
        // the menu opens again as usual once the screen is closed
        g.Host.Find(screen).FindDescendant("fechar").GetComponent<UiButton>().Click();
        g.Host.Advance(0.3);
        GameServicesTests.TapOn(g, "btn_servicos");
        Assert.True(GameServicesTests.MenuShown(g));
    }

    [Fact]
    public void TheScreensShowTheUnlockedDatesAndEachBoardsBestTenWithTimesSmallestFirst()
    {
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save());
        var gs = g.Host.Find("GameServices").GetComponent<GameServices_Script>();
        gs.Clicar();
        g.Host.Frame();
        g.M.moeda_total = 300;
        gs.AbrirAchievements();
        g.Host.Advance(0.3);
        var list = g.Host.Find("janela_servicos_conquistas");
        Assert.True(list.ActiveSelf);
        // The open list must also count as a window for the rest of the game, and m.ui must be
        // released again once it closes.
        Assert.True(g.M.ui);
        // 300 taps earn just one of the 22 achievements. Rows are numbered by their place in
        // ServiceIds.Achievements, so Warming Up is row 16. The dates are fixed text, so the test
        // depends on the day the test host's clock starts on.
        Assert.Equal("1 / 22", Text(g, "janela_servicos_conquistas/txt_contagem"));
        Assert.Equal("Warming Up", Text(g, "janela_servicos_conquistas/conquista16/nome"));
        Assert.Equal("23 Dec 2026", Text(g, "janela_servicos_conquistas/conquista16/data"));
        Assert.Equal("Locked", Text(g, "janela_servicos_conquistas/conquista0/data"));
        list.FindDescendant("fechar").GetComponent<UiButton>().Click();
        g.Host.Advance(0.3);
        Assert.False(list.ActiveSelf);
        Assert.False(g.M.ui);

        // best times of three runs, then twelve more posts of a worse time each
        foreach (long t in new long[] { 95, 80, 120, 80 })
        {
            g.M.miles_best_tempo[0] = t;
            gs.PostarScores();
        }
        // Sent straight to the service, as the game posts only its current best time. With the
        // three entries above this makes fifteen, so the ten kept end at 206,000 and the last five
        // are dropped.
        for (int i = 0; i < 12; i++) Local(g).ReportScore(200_000 + 1000 * i, ServiceIds.leaderboard_10k_sprinter);
        var board = Local(g).Board(ServiceIds.leaderboard_10k_sprinter);
        Assert.Equal(new long[] { 80_000, 95_000, 120_000, 200_000, 201_000, 202_000, 203_000, 204_000, 205_000, 206_000 }, board.Select(s => s.Value));

        gs.AbrirLeaderboards();
        g.Host.Advance(0.3);
        Assert.Equal("Coin Taps", Text(g, "janela_servicos_placares/txt_quadro"));
        Assert.Equal("Your best: 300  (23 Dec 2026)", Text(g, "janela_servicos_placares/txt_melhor"));
        g.Host.Click("btn_quadro_seguinte");
        Assert.Equal("10K Sprinter", Text(g, "janela_servicos_placares/txt_quadro"));
        // 80,000 milliseconds are shown as minutes and seconds, 1m20s. The row named linha1 is the
        // second best, as rows count from 0.
        Assert.Equal("Your best: 1m20s  (23 Dec 2026)", Text(g, "janela_servicos_placares/txt_melhor"));
        Assert.Equal("1m35s", Text(g, "janela_servicos_placares/linha1/pontos"));
        Assert.True(g.Host.Find("janela_servicos_placares").FindDescendant("linha9").ActiveSelf);
        Assert.False(g.Host.Find("janela_servicos_placares").FindDescendant("txt_vazio").ActiveSelf);
        // The next board has no scores, so its rows must be hidden again after a full board, and
        // the empty text shown in their place.
        g.Host.Click("btn_quadro_seguinte");
        Assert.False(g.Host.Find("janela_servicos_placares").FindDescendant("linha0").ActiveSelf);
        Assert.True(g.Host.Find("janela_servicos_placares").FindDescendant("txt_vazio").ActiveSelf);
    }

    [Fact]
    public void ADamagedServicesFileIsKeptAsideAndTheServicesStartEmptyWithoutTouchingTheSave()
    {
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save(more: s => s.SetInt("facebook", 1)));
        var gs = g.Host.Find("GameServices").GetComponent<GameServices_Script>();
        gs.Clicar();
        g.Host.Frame();
        gs.AbrirAchievements();
        g.Host.Frame();
        Assert.True(Local(g).IsUnlocked(ServiceIds.achievement_studio_supporter));

        string file = Path.Combine(g.Dir, LocalGameServices.FileName);
        g.LogLines.Clear();
        // The files are spoilt after the old game has ended and before the new one starts. Done
        // earlier, the running game could write a good profile over them.
        g.Restart(between: () =>
        {
            // the file and its backup both spoilt
            File.WriteAllBytes(file, new byte[] { 1, 2, 3, 4, 5 });
            File.WriteAllText(file + ".bak", "not a profile");
        });
        var about = g.LogLines.Where(l => l.Contains(LocalGameServices.FileName)).ToList();
        Assert.Single(about);
        Assert.StartsWith("Game services: ", about[0]);
        // Both the file and its backup are set aside, each under its own name, yet the log
        // mentions the trouble just once.
        Assert.Equal(2, Directory.GetFiles(g.Dir, LocalGameServices.FileName + "*.damaged-*").Length);
        Assert.False(Local(g).IsSignedIn);
        Assert.False(Local(g).IsUnlocked(ServiceIds.achievement_studio_supporter));
        // the save is read as it was
        Assert.Empty(Directory.GetFiles(g.Dir, PreferenceStore.FileName + "*.damaged-*"));
        Assert.DoesNotContain(g.LogLines, l => l.StartsWith("Preferences"));
        Assert.Equal(1, g.M.facebook);

        // and the services work again from empty
        gs = g.Host.Find("GameServices").GetComponent<GameServices_Script>();
        gs.Clicar();
        g.Host.Frame();
        gs.AbrirAchievements();
        // No frame runs between the report and the restart, so the result must reach the disk by
        // the time the new game reads it.
        g.Restart();
        Assert.True(Local(g).IsUnlocked(ServiceIds.achievement_studio_supporter));
    }

    [Fact]
    public void AProfileThatCannotBeWrittenIsTriedAgainOnceASecondNotEveryFrameAndWrittenWhenTheDiskRecovers()
    {
        // Built without a game, so that the test alone decides when Tick runs and how much time it
        // stands for.
        string dir = TestGame.NewDir();
        var gs = LocalGameServices.Open(dir, new ManualClock(), new MainThreadQueue());
        int tries = 0;
        bool diskFull = true;
        gs.Profile.FaultBeforeRename = stage =>
        {
            // Counts one stage only, so that an attempt which goes through several stages is
            // counted once.
            if (stage != "backup") return;
            tries++;
            if (diskFull) throw new IOException("no space left on device");
        };
        gs.SignIn(false, null);
        gs.ReportProgress(ServiceIds.achievement_gambler, 100);
        for (int i = 0; i < 120; i++) gs.Tick(1 / 60.0);      // two seconds of frames
        // 120 ticks of 1/60 make two seconds: a try each second gives two, or three if one falls
        // at the very start. A try each frame would give about 120.
        Assert.InRange(tries, 2, 3);
        Assert.True(gs.Profile.SaveFailing);

        diskFull = false;
        // 70 ticks are about 1.17 seconds, long enough for the next one-second retry to fall
        // inside them.
        for (int i = 0; i < 70; i++) gs.Tick(1 / 60.0);
        Assert.False(gs.Profile.SaveFailing);
        int afterRecovery = tries;
        for (int i = 0; i < 120; i++) gs.Tick(1 / 60.0);
        Assert.Equal(afterRecovery, tries);                   // nothing changed, nothing written
        // A second instance opened on the same folder can know of the unlock only from the file.
        Assert.True(LocalGameServices.Open(dir, new ManualClock(), new MainThreadQueue()).IsUnlocked(ServiceIds.achievement_gambler));
    }

    [Fact]
    public void AProfileThatCannotBeUsedLeavesTheServicesInMemoryForTheSessionAndTheGameStarts()
    {
        string dir = TestGame.NewDir();
        // A folder under the profile's name can be neither read nor written as a file, which
        // forces the fallback to memory without needing special access rights.
        Directory.CreateDirectory(Path.Combine(dir, LocalGameServices.FileName));
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save(), dir: dir);
        var about = g.LogLines.Where(l => l.Contains(LocalGameServices.FileName)).ToList();
        Assert.Single(about);
        Assert.StartsWith("Game services: ", about[0]);
        Assert.EndsWith("the game services keep this session's results in memory only.", about[0]);
        // A null path is how the services show that they keep no file. Signing in must still work,
        // and the obstructing folder must be left where it is.
        Assert.Null(Local(g).FilePath);
        var gs = g.Host.Find("GameServices").GetComponent<GameServices_Script>();
        gs.Clicar();
        g.Host.Frame();
        Assert.True(gs.ligado);
        Assert.True(Directory.Exists(Path.Combine(dir, LocalGameServices.FileName)));
        Assert.Equal(1, g.Host.Store.GetInt("tutorial"));
    }
}
