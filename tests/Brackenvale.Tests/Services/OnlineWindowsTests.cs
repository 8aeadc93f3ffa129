/*
 * Drives the town's online windows in a headless game whose HTTP requests are answered in memory,
 * so no server has to run. Start builds the game around a FakeServer, and a test then acts through
 * the windows' controls or the services themselves. Replies arrive from background work, so Settle
 * alternates between waiting for that work and advancing the game until the expected state shows.
 * Checks then read the labels on screen, the services' state and the requests the server recorded.
 * The last test begins with the local services alone and pastes in an address to go online.
 */
using System.Net;
using System.Text;


using Xunit;

namespace Brackenvale.Tests.Services;

/// <summary>
/// The town's windows with a game server (a fake one): the settings' Online window, the boards with
/// names and rank, and the Saves window's cloud buttons with their side-by-side question.
/// </summary>
public sealed class OnlineWindowsTests
{
    sealed class FakeServer : HttpMessageHandler
    {
        /// <summary>
        /// The list is its own lock, since requests can come from background work. IfMatch is the
        /// header as sent, quotes included, and empty when the request had none.
        /// </summary>
        public readonly List<(string Method, string Path, string IfMatch)> Seen = new();
        /// <summary>
        /// Spliced into the JSON reply without escaping, so it must hold no quote, backslash or
        /// line break. Left null, it gives an empty text.
        /// </summary>
        public string CloudText;
        /// <summary>
        /// When set, an upload succeeds only if its If-Match is "7", the revision the summary
        /// states; any other value, or none, gets 409 with that summary.
        /// </summary>
        public bool Conflict;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage r, CancellationToken ct)
        {
            string path = r.RequestUri.AbsolutePath;
            lock (Seen) Seen.Add((r.Method.Method, path, r.Headers.IfMatch.ToString()));
            // One summary serves the download, the conflict and the accepted upload, which only
            // turns revision 7 into 8. A test can therefore tell what it was given from the
            // revision alone.
            string summary = """{"revision":7,"savedAt":"2027-01-04T09:00:00Z","coins":5000000,"runSeconds":3600,"playSeconds":7200,"taps":100,"size":900}""";
            // The order of the arms matters: the conflicting PUT must stand before the plain one,
            // which would otherwise accept it. Requests not listed succeed with an empty object.
            var (status, json) = (r.Method.Method, path) switch
            {
                ("POST", "/v1/players") => (201, """{"playerId":7,"name":"","token":"t0k"}"""),
                ("GET", var p) when p.EndsWith("/top") => (200, """{"board":"b","smallerFirst":false,"entries":[{"rank":1,"playerId":3,"name":"Zé Povinho","value":900,"postedAt":"2027-01-03T08:00:00Z"},{"rank":2,"playerId":5,"name":"Mayor Ana","value":40,"postedAt":"2027-01-04T08:00:00Z"}]}"""),
                ("GET", var p) when p.EndsWith("/me") => (200, """{"board":"b","value":40,"postedAt":"2027-01-04T08:00:00Z","rank":2,"rankIsEstimate":false,"hidden":false,"above":[],"below":[]}"""),
                ("GET", "/v1/save") => (200, "{\"summary\":" + summary + ",\"text\":\"" + CloudText + "\"}"),
                ("PUT", "/v1/save") when Conflict && r.Headers.IfMatch.ToString() != "\"7\"" => (409, "{\"status\":409,\"detail\":\"out of date\",\"current\":" + summary + "}"),
                ("PUT", "/v1/save") => (200, summary.Replace("\"revision\":7", "\"revision\":8")),
                _ => (200, "{}"),
            };
            return Task.FromResult(new HttpResponseMessage((HttpStatusCode)status)
            {
                Content = new StringContent(json, Encoding.UTF8, status >= 400 ? "application/problem+json" : "application/json"),
            });
        }
    }

    /// <summary>
    /// The configure callback runs while the game starts, so online is set by the time it is
    /// returned. The online services wrap the local ones the game already had, and a zero first
    /// delay keeps a retry from slowing the test.
    /// </summary>
    static (TestGame, OnlineGameServices) Start(FakeServer server, string language = "en")
    {
        var options = new GameServerApi.Options { Retries = 1, FirstDelay = TimeSpan.Zero };
        OnlineGameServices online = null;
        var g = TestGame.Start(language, configure: s =>
        {
            s.PlayServices = online = new OnlineGameServices(LocalGameServices.Of(s.PlayServices), s.MainThread, "http://127.0.0.1:5080",
                u => new GameServerApi(u, options, server));
        });
        return (g, online);
    }

    /// <summary>
    /// Waits for a condition that needs both finished requests and game frames: the work is waited
    /// for first, then a step of 0.05 s lets the town take in the result. If done already holds, no
    /// time passes.
    /// </summary>
    static void Settle(TestGame g, OnlineGameServices o, Func<bool> done)
    {
        // At most 200 steps, or 10 seconds of game time, so a condition that never comes true
        // fails the assertion below instead of hanging.
        for (int i = 0; i < 200 && !done(); i++)
        {
            if (o.Busy) Assert.True(o.Work.Wait(TimeSpan.FromSeconds(10)));
            g.Host.Advance(0.05);
        }
        Assert.True(done());
    }

    static string Label(TestGame g, string obj, string child) => g.Host.Find(obj).FindDescendant(child).GetComponent<UiLabel>().text;

    [Theory]
    [InlineData("en", "Your rank: 2", "Player")]
    [InlineData("pt", "A tua posição: 2", "Jogador")]
    public void The_boards_show_the_servers_best_ten_with_names_and_the_players_rank(string language, string rank, string heading)
    {
        var server = new FakeServer();
        var (g, o) = Start(server, language);
        using var _ = g;
        var gs = g.Host.Find("GameServices").GetComponent<GameServicesControls>();
        gs.SignIn();
        Settle(g, o, () => o.HasToken);
        gs.OpenLeaderboards();
        // Waits for the row as well as the page, since the data can be there before the window has
        // drawn it.
        Settle(g, o, () => o.Page(ServiceIds.LeaderboardCoinTaps) != null && g.Host.Find("line_online1").ActiveInHierarchy);
        Assert.Equal(("1", "Zé Povinho", "900"), (Label(g, "line_online0", "rank"), Label(g, "line_online0", "name"), Label(g, "line_online0", "points")));
        Assert.Equal("Mayor Ana", Label(g, "line_online1", "name"));
        // The server sent two entries, so the third online row stays hidden, and the local board's
        // first row gives way to the online ones.
        Assert.False(g.Host.Find("line_online2").ActiveSelf);
        Assert.False(g.Host.Find("line0").ActiveSelf);
        // The rank comes from the reply to the "/me" request, not from the position in the top
        // list.
        Assert.Contains(rank, g.Host.Find("txt_best").GetComponent<UiLabel>().text);
        Assert.Equal(heading, Label(g, "header_online", "h_name"));
    }

    [Fact]
    public void A_download_asks_with_both_saves_side_by_side_then_keeps_the_town_as_a_snapshot_and_loads_the_clouds()
    {
        var server = new FakeServer();
        var (g, o) = Start(server);
        using var _ = g;
        var m = g.M;
        // the cloud's save: this town with five million coins
        m.Gold = 5e6;
        m.SavePrefs();
        // Encode reads the store, not the running town, so the five million must be saved first.
        // Saving 1234 afterwards makes the two sides differ.
        server.CloudText = SaveText.Encode(g.Host.Services.Store);
        m.Gold = 1234;
        m.SavePrefs();
        var cloud = g.Host.Find("window_saves").GetComponentInChildren<CloudSaves>();
        int snapshots = Backups.Of(g.Host.Services).List().Count;

        cloud.Download();
        Settle(g, o, () => m.Window<CloudCompareWindow>().Showing);
        Assert.Equal("Coins: " + m.ComputeValue(1234), cloud.LocalCells[0].text);
        Assert.Equal("Coins: " + m.ComputeValue(5e6), cloud.CloudCells[0].text);
        // Only the date is compared; whatever follows it in the cell is left open.
        Assert.StartsWith("Saved: 4 Jan 2027", cloud.CloudCells[2].text);
        Assert.Equal("Run time: 1h00m00s", cloud.CloudCells[1].text.Replace(" ", " "));
        Assert.False(cloud.KeepLocalButton.ActiveSelf); // a download: load it or not
        Assert.Equal(1234, m.Gold); // nothing replaced without the answer

        cloud.LoadCloud();
        g.Host.Advance(1.5);
        // Read through g.M again rather than the m taken before the load, and compared to the
        // whole coin.
        Assert.Equal(5e6, g.M.Gold, 0);
        Assert.Equal(snapshots + 1, Backups.Of(g.Host.Services).List().Count);
        Assert.Equal(7, o.CloudRevision);
    }

    /// <summary>
    /// The path of a conflict: the first upload names revision 0 and gets 409 with revision 7,
    /// which opens the question. Keeping the local save sends it again with "7", the server accepts
    /// it, and the reply's revision 8 becomes the known one.
    /// </summary>
    [Fact]
    public void An_upload_the_cloud_moved_past_asks_which_to_keep_and_keeping_this_one_replaces_the_clouds_revision()
    {
        var server = new FakeServer { Conflict = true };
        var (g, o) = Start(server, "pt");
        using var _ = g;
        var cloud = g.Host.Find("window_saves").GetComponentInChildren<CloudSaves>();
        cloud.Upload();
        Settle(g, o, () => g.M.Window<CloudCompareWindow>().Showing);
        Assert.True(cloud.KeepLocalButton.ActiveSelf);
        Assert.StartsWith("Moedas: ", cloud.CloudCells[0].text);
        Assert.Equal("\"0\"", server.Seen.Last(s => s.Path == "/v1/save").IfMatch);

        cloud.KeepLocal();
        Settle(g, o, () => o.CloudRevision == 8);
        Assert.Equal("\"7\"", server.Seen.Last(s => s.Path == "/v1/save").IfMatch);
        g.Host.Advance(1);
        Assert.False(g.M.Window<CloudCompareWindow>().Showing);
        Assert.Equal("Enviado: o jogo na nuvem é agora a revisão 8.", g.Host.Find("txt_status").GetComponent<UiLabel>().text);
    }

    [Fact]
    public void A_player_whose_clock_once_went_back_sends_the_server_nothing()
    {
        var server = new FakeServer();
        var (g, o) = Start(server);
        using var _ = g;
        g.M.ClockWentBack = 1;
        o.SignIn(true, null);
        o.ReportScore(5, ServiceIds.LeaderboardCoinTaps);
        g.Host.Advance(1);
        // An empty outbox shows the score was not merely held back to be sent later; the server's
        // list shows no sign-in went out either.
        Assert.Empty(o.Outbox);
        lock (server.Seen) Assert.Empty(server.Seen);
    }

    [Fact]
    public void The_online_window_takes_a_pasted_address_and_name_and_says_what_it_refuses()
    {
        var g = TestGame.Start();
        using var _ = g;
        var panel = g.Host.Find("window_online").GetComponent<OnlinePanel>();
        Assert.IsType<LocalGameServices>(g.Host.Services.PlayServices);
        panel.Open();
        g.Host.Advance(0.5);
        Assert.Equal(("Local profile", "None: the services stay on this computer"), (panel.Status.text, panel.ServerLabel.text));
        g.Host.Services.Clipboard.SetText("not an address");
        panel.PasteServer();
        Assert.Equal("Not an http or https address: not an address", panel.Message.text);
        Assert.IsType<LocalGameServices>(g.Host.Services.PlayServices); // still the local profile alone

        g.Host.Services.Clipboard.SetText("http://127.0.0.1:9/");
        panel.PasteServer();
        var o = Assert.IsType<OnlineGameServices>(g.Host.Services.PlayServices);
        Assert.Equal("http://127.0.0.1:9/", o.Server);
        g.Host.Advance(0.1);
        Assert.Equal("Disconnected", panel.Status.text); // signed out: nothing is tried
        // Going online keeps a local profile inside the new services, and Of unwraps to that same
        // object.
        Assert.Same(o.Local, LocalGameServices.Of(o));

        g.Host.Services.Clipboard.SetText("Al");
        panel.PasteName();
        // "Al" has 2 characters, one below the minimum of 3; "Mayor Ana" has 9 and is taken.
        Assert.Equal("Name not set: A name has 3 to 20 characters.", panel.Message.text);
        g.Host.Services.Clipboard.SetText("Mayor Ana");
        panel.PasteName();
        Assert.Equal("Mayor Ana", o.Name);
    }
}
