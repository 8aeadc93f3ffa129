/*
 * Drives a GameSession without a window and checks its main-thread queue, its connectivity probe,
 * and the local videos and game services. EmptySession builds the session, Frame advances it one
 * step and turns collected errors into a failure, and Run repeats Frame for a stretch of time.
 * Answers posted to the queue arrive only during a frame, so tests often look at their lists both
 * before and after one.
 */
using System.Net;
using System.Net.Sockets;
using Xunit;

namespace Brackenvale.Tests.Hosting;

/// <summary>The session's main-thread queue and the local outside services it fills in.</summary>
public sealed class SessionServicesTests
{
    /// <summary>
    /// The in-memory store, manual clock and fixed seed make runs repeatable. Load gets an empty
    /// action, so the tests add nothing of their own to the scene.
    /// </summary>
    static GameSession EmptySession(Action<GameServices> configure = null)
    {
        var services = new GameServices
        {
            Store = PreferenceStore.InMemory(),
            Clock = new ManualClock(TestGame.T0),
            Random = new RandomSource(1),
            StrictErrors = true,
        };
        // Runs before the session is constructed, so what it sets counts as brought by the host;
        // services left null are filled in by the session.
        configure?.Invoke(services);
        var s = new GameSession(services);
        s.Load(_ => { });
        return s;
    }

    /// <summary>
    /// The scene collects errors during a frame. Taking them out here makes the test fail at the
    /// frame that caused them, not later or not at all.
    /// </summary>
    static void Frame(GameSession s)
    {
        s.Frame(HeadlessHost.FrameSeconds);
        var errors = s.Scene.TakeErrors();
        if (errors.Count > 0) throw new AggregateException(errors);
    }

    [Fact]
    public void TheSessionFillsEveryOutsideServiceTheHostLeftEmptyAndKeepsTheOnesItBrought()
    {
        var mine = new RecordingUrlOpener();
        using var s = EmptySession(sv => sv.Browser = mine);
        var sv = s.Services;
        Assert.Same(mine, sv.Browser);
        Assert.IsType<TcpConnectivityProbe>(sv.Connectivity);
        Assert.IsType<LocalRewardedVideos>(sv.Videos);
        Assert.IsType<LocalGameServices>(sv.PlayServices);
        Assert.Equal(ServiceSettings.DefaultProbeUrl, ((TcpConnectivityProbe)sv.Connectivity).Address);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadBetweenFramesInOrder()
    {
        using var s = EmptySession();
        int main = Environment.CurrentManagedThreadId;
        var ran = new List<(int value, int thread)>();
        // Wait returns only after both actions are queued, so the empty list below shows that they
        // are held for a frame and are not merely late.
        Task.Run(() =>
        {
            s.Services.MainThread.Post(() => ran.Add((1, Environment.CurrentManagedThreadId)));
            s.Services.MainThread.Post(() =>
            {
                ran.Add((2, Environment.CurrentManagedThreadId));
                // posted while the queue is drained: waits for the next frame
                s.Services.MainThread.Post(() => ran.Add((3, Environment.CurrentManagedThreadId)));
            });
        }).Wait();
        Assert.Empty(ran);

        Frame(s);
        Assert.Equal(new[] { (1, main), (2, main) }, ran);
        Frame(s);
        Assert.Equal(new[] { (1, main), (2, main), (3, main) }, ran);
    }

    [Fact]
    public void PostedWorkThatThrowsFailsTheHeadlessFrameAndTheRestStillRuns()
    {
        using var s = EmptySession();
        bool after = false;
        s.Services.MainThread.Post(() => throw new InvalidOperationException("boom"));
        s.Services.MainThread.Post(() => after = true);
        // The exception travels through the scene's error list and comes back wrapped by Frame,
        // while the second action shows that the queue went on.
        var e = Assert.Throws<AggregateException>(() => Frame(s));
        Assert.Contains("boom", e.InnerExceptions[0].Message);
        Assert.True(after);
    }

    [Fact]
    public void TheProbeReachesAListeningPortAndNotARefusedOneAndAnswersOnTheMainThread()
    {
        // Port 0 lets the system choose a free port, so parallel runs do not collide.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int open = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Opened only to learn a port number and then stopped, so that nothing listens there and a
        // connection is refused. The first listener is still open, so the two numbers differ.
        var closedListener = new TcpListener(IPAddress.Loopback, 0);
        closedListener.Start();
        int refused = ((IPEndPoint)closedListener.LocalEndpoint).Port;
        closedListener.Stop();
        try
        {
            foreach (var (port, expected) in new[] { (open, true), (refused, false) })
            {
                using var s = EmptySession(sv => sv.Settings = new ServiceSettings { ProbeUrl = $"http://127.0.0.1:{port}/" });
                var probe = (TcpConnectivityProbe)s.Services.Connectivity;
                int main = Environment.CurrentManagedThreadId;
                var answers = new List<(bool, int)>();
                Assert.True(probe.Check(ok => answers.Add((ok, Environment.CurrentManagedThreadId))));
                // This ends the network part only. The answer is then queued, so the list stays
                // empty and Pending stays true until Frame delivers it.
                Assert.True(probe.LastAttempt.Wait(TimeSpan.FromSeconds(10)), "the attempt did not end");
                Assert.Empty(answers);
                Assert.True(probe.Pending);
                Frame(s);
                Assert.Equal(new[] { (expected, main) }, answers);
                Assert.False(probe.Pending);
            }
        }
        finally
        {
            listener.Stop();
        }
    }

    [Fact]
    public void ASecondProbeWhileOneIsRunningIsIgnoredAndASlowOneTimesOutAsOffline()
    {
        using var s = EmptySession();
        var slow = new TcpConnectivityProbe("http://127.0.0.1:9/", TimeSpan.FromMilliseconds(50), s.Services.MainThread)
        {
            // a connection that never opens: only the timeout ends it
            Connect = (_, _, ct) => Task.Delay(Timeout.Infinite, ct),
        };
        var answers = new List<bool>();
        Assert.True(slow.Check(answers.Add));
        // A refused request also loses its callback: the list later holds one false, not two.
        Assert.False(slow.Check(answers.Add));
        Assert.True(slow.LastAttempt.Wait(TimeSpan.FromSeconds(10)));
        // The timeout only queues the answer. The probe is free again once this frame has
        // delivered it, which the last check relies on.
        Frame(s);
        Assert.Equal(new[] { false }, answers);
        Assert.True(slow.Check(answers.Add), "once answered, the probe takes a new request");
    }

    [Fact]
    public void ALocalVideoLoadsPlaysItsClipThenPaysBeforeItCloses()
    {
        using var s = EmptySession();
        var videos = (LocalRewardedVideos)s.Services.Videos;
        var v = (LocalRewardedVideo)videos.Create("unit");
        var notices = new List<string>();
        v.Loaded += () => notices.Add("loaded");
        v.Rewarded += r => notices.Add($"reward {r.Amount} {r.Type}");
        v.Closed += () => notices.Add("closed");
        v.Show();
        Assert.Equal(LocalVideoState.Created, v.State);   // not loaded: showing does nothing

        v.Load();
        // 0.4 seconds is too short and 0.6 is enough, which brackets the loading time from both
        // sides.
        Run(s, 0.4);
        Assert.False(v.IsLoaded);
        Run(s, 0.2);
        Assert.True(v.IsLoaded);
        Assert.Equal(new[] { "loaded" }, notices);

        v.Show();
        Assert.Same(v, videos.Showing);
        // Half of a clip of about 15 seconds, hence progress near 0.5 with a little room for frame
        // steps. The later 7.6 seconds bring the total to 15.1, just past the end.
        Run(s, 7.5);
        Assert.Equal(LocalVideoState.Showing, v.State);
        Assert.InRange(v.Progress, 0.49f, 0.51f);
        Run(s, 7.6);
        Assert.Equal(new[] { "loaded", "reward 1 gems", "closed" }, notices);
        Assert.Equal(LocalVideoState.Finished, v.State);
        Assert.Null(videos.Showing);
        Assert.False(v.IsLoaded);
    }

    [Fact]
    public void ALocalVideoClosedEarlyPaysNothing()
    {
        using var s = EmptySession();
        var v = (LocalRewardedVideo)s.Services.Videos.Create("unit");
        var notices = new List<string>();
        v.Rewarded += _ => notices.Add("reward");
        v.Closed += () => notices.Add("closed");
        v.Load();
        Run(s, 1);
        v.Show();
        Run(s, 3);
        v.CloseEarly();
        // Runs on for longer than the whole clip, so a reward that was still due after the early
        // close would show up.
        Run(s, 20);
        Assert.Equal(new[] { "closed" }, notices);
        Assert.Equal(LocalVideoState.ClosedEarly, v.State);
    }

    [Fact]
    public void LocalGameServicesKeepProgressAndBestScoresAndAnswerOnTheNextFrame()
    {
        using var s = EmptySession();
        var gs = (LocalGameServices)s.Services.PlayServices;
        // Turns the comparison round for this board: 9000 stays best against 12000, while on
        // "taps" 10 stays best against 7.
        gs.LowerIsBetter.Add("sprint");
        var answers = new List<string>();

        // Reported before signing in, so the answer is False. Both answers wait for the next frame
        // and keep the order of the calls.
        gs.ReportScore(5, "taps", ok => answers.Add($"score {ok}"));
        gs.SignIn(true, st => answers.Add($"sign in {st}"));
        Assert.Empty(answers);
        Frame(s);
        Assert.Equal(new[] { "score False", "sign in Success" }, answers);
        Assert.True(gs.IsSignedIn);

        gs.ReportProgress("gambler", 100);
        // A lower value reported later must not take back what 100 has unlocked.
        gs.ReportProgress("gambler", 40);
        gs.ReportScore(10, "taps"); gs.ReportScore(7, "taps");
        gs.ReportScore(9000, "sprint"); gs.ReportScore(12000, "sprint");
        Assert.True(gs.IsUnlocked("gambler"));
        Assert.Equal(10, gs.BestScores["taps"]);
        Assert.Equal(9000, gs.BestScores["sprint"]);

        var screens = new List<LocalGameServices.Screen>();
        gs.ScreenRequested += screens.Add;
        gs.ShowAchievements();
        gs.ShowLeaderboards();
        // No frame has run since the two calls, so these requests are raised at once, unlike the
        // answers above.
        Assert.Equal(new[] { LocalGameServices.Screen.Achievements, LocalGameServices.Screen.Leaderboards }, screens);

        gs.SignOut();
        // Even full progress is not recorded once signed out.
        gs.ReportProgress("other", 100);
        Assert.False(gs.IsUnlocked("other"));
    }

    static void Run(GameSession s, double seconds)
    {
        // Rounds because the division can land just below a whole number: 23.9999 must give 24
        // frames, where a plain cast would give 23.
        for (int i = 0, n = (int)Math.Round(seconds / HeadlessHost.FrameSeconds); i < n; i++) Frame(s);
    }
}
