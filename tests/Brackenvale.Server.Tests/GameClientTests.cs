#nullable disable
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

using Brackenvale.Economy;
using Brackenvale.Presentation;
using Brackenvale.Presentation.Windows;
using Xunit;

namespace Brackenvale.Server.Tests;

/// <summary>
/// The game, in the headless host on simulated time, against the real server as a process of its own
/// on 127.0.0.1 (a free port, SQLite in a folder of the test's): it registers through the game's own
/// sign-in, names its player, posts, reads its board back with names and rank, uploads and downloads
/// its save; the server stops, play goes on and the post waits; the server starts again and the post goes.
/// Every wait on the server has a deadline and ends as soon as its answer came.
/// </summary>
public sealed class GameClientTests : IDisposable
{
    static readonly TimeSpan deadline = TimeSpan.FromSeconds(60);
    readonly string root = Path.Combine(Path.GetTempPath(), "bv-client-" + Guid.NewGuid().ToString("N"));
    readonly int port = FreePort();
    readonly Xunit.Abstractions.ITestOutputHelper output;
    Process server;

    public GameClientTests(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        Stop();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public void The_game_signs_in_posts_reads_its_board_carries_its_save_and_keeps_a_post_while_the_server_is_down()
    {
        Directory.CreateDirectory(Path.Combine(root, "game"));
        Start();
        string url = $"http://127.0.0.1:{port}";
        using var host = TownHost.StartAt(GameScenes.Town, Path.Combine(root, "game"), new DateTime(2027, 1, 5, 10, 0, 0), 1, "en", s =>
        {
            // as --server does (the headless host sets a test's services after the game's own)
            s.Settings.GameServer = url;
            OnlineGameServices.Install(s);
            TownHost.PastTutorial(s.Store, "en");
        });
        host.Advance(1.2);
        var online = Assert.IsType<OnlineGameServices>(host.Services.PlayServices);
        var gs = host.Find("GameServices").GetComponent<GameServicesControls>();
        var m = TownScene.Of(host.Scene);

        // the game's sign-in registers the install
        gs.SignIn();
        Assert.Null(online.SetName("Mayor Ana", 0));
        Until(host, online, () => online.HasToken && online.State == OnlineGameServices.Connection.Online && !online.Busy);
        Assert.True(gs.On);

        // "Post Scores" sends the taps; the board comes back with the name and the rank
        m.CoinTotal = 7;
        gs.PostScores();
        Until(host, online, () => online.Outbox.Count == 0 && !online.Busy);
        online.RequestBoard(ServiceIds.LeaderboardCoinTaps);
        Until(host, online, () => online.Page(ServiceIds.LeaderboardCoinTaps) != null);
        var page = online.Page(ServiceIds.LeaderboardCoinTaps);
        var top = Assert.Single(page.Top);
        Assert.Equal(("Mayor Ana", 7.0, 1), (top.Name, top.Value, top.Rank));
        Assert.Equal(1, page.Own.Rank);

        // the save goes up and comes down as it went
        m.SavePrefs();
        host.Advance(HeadlessHost.FrameSeconds);
        string text = SaveText.Encode(host.Services.Store);
        OnlineGameServices.CloudAnswer up = null, down = null;
        online.UploadSave(text, a => up = a);
        Until(host, online, () => up != null);
        Assert.Equal(GameServerApi.Outcome.Ok, up.Outcome);
        Assert.Equal(1, up.Summary.Revision);
        Assert.Equal(1, online.CloudRevision);
        online.DownloadSave(a => down = a);
        Until(host, online, () => down != null);
        Assert.Equal((GameServerApi.Outcome.Ok, text, 1L), (down.Outcome, down.Text, down.Summary.Revision));
        Assert.Equal(SaveText.Coins(host.Services.Store), down.Summary.Coins);

        // the server stops: the post waits in the outbox, the player reads "offline", and the town plays on
        Stop();
        m.CoinTotal = 9;
        gs.PostScores();
        double gold = m.Gold;
        long frames = 0;
        var clock = Stopwatch.StartNew();
        while (online.State != OnlineGameServices.Connection.Offline)
        {
            Assert.True(clock.Elapsed < deadline, "the client did not notice the server was gone");
            host.Advance(HeadlessHost.FrameSeconds); // never waits on the network
            frames++;
        }
        output.WriteLine($"the client saw the server gone after {clock.Elapsed.TotalSeconds:0.0} s, the town playing {frames} frames meanwhile");
        Assert.True(frames > 1, "the frames waited on the network");
        Assert.Single(online.Outbox);
        host.Services.Store.Save();
        Assert.Contains("coin_taps", LocalGameServices.Of(online).Profile.GetString(OnlineGameServices.OutboxKey, ""));
        // a post now says it waits, rather than an error
        gs.PostScores();
        host.Advance(0.1);
        Assert.Equal("Scores posted: 9 coin taps and no best times.\nOffline  ·  1 waiting to be sent", Notice.In(host.Scene).Text);
        host.Tap("big_coin"); // a tap still pays
        host.Advance(10);
        Assert.True(m.Gold > gold, "the town did not earn while the server was down");
        Assert.Single(online.Outbox);

        // it starts again: the post goes by itself at the next try
        Start();
        Until(host, online, () => online.Outbox.Count == 0 && !online.Busy, stepSeconds: 1);
        Assert.Equal(OnlineGameServices.Connection.Online, online.State);
        online.RequestBoard(ServiceIds.LeaderboardCoinTaps);
        Until(host, online, () => online.Page(ServiceIds.LeaderboardCoinTaps) is { Own.Value: 9 });
    }

    /// <summary>Runs the game until <paramref name="done"/>, waiting on the client's calls (no sleeps) within the deadline.</summary>
    static void Until(HeadlessHost host, OnlineGameServices online, Func<bool> done, double stepSeconds = 0.1)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            var left = deadline - clock.Elapsed;
            Assert.True(left > TimeSpan.Zero, "the game did not get its answer from the server in time");
            if (online.Busy) online.Work.Wait(left);
            host.Advance(stepSeconds);
        }
    }

    void Start()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Brackenvale.Server.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { dll, "--urls", $"http://127.0.0.1:{port}", "--contentRoot", AppContext.BaseDirectory,
                     "--DataFolder=" + Path.Combine(root, "server"), "--Logging:LogLevel:Default=Warning",
                     // the line saying where it listens is what the start waits for
                     "--Logging:LogLevel:Microsoft.Hosting.Lifetime=Information" })
            start.ArgumentList.Add(a);
        using var listening = new ManualResetEventSlim();
        server = Process.Start(start);
        server.OutputDataReceived += (_, e) => { if (e.Data?.Contains("Now listening on", StringComparison.Ordinal) == true) listening.Set(); };
        server.ErrorDataReceived += (_, _) => { };
        server.Exited += (_, _) => listening.Set();
        server.EnableRaisingEvents = true;
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        Assert.True(listening.Wait(deadline), "the server did not start listening in time");
        Assert.False(server.HasExited, "the server ended as it started");
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromSeconds(10) };
        Assert.Equal(HttpStatusCode.OK, http.GetAsync("/health").Result.StatusCode);
    }

    void Stop()
    {
        if (server == null) return;
        if (!server.HasExited) server.Kill(entireProcessTree: true);
        server.WaitForExit(10_000);
        server.Dispose();
        server = null;
    }

    static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
