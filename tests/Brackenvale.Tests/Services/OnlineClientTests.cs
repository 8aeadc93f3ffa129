/*
 * Runs OnlineGameServices against FakeServer, a message handler given to GameServerApi, so
 * requests are really built and answers really parsed without a network. Open makes the client
 * over a LocalGameServices profile in a temporary directory; opening again on that directory plays
 * the part of a restart and finds what Save wrote. Tests set server.Down or server.Answer, call
 * Frame to pass game time and collect results, then look at the outbox, the state and server.Seen.
 * Log.Sink is static, so the constructor swaps it for a list and Dispose puts it back.
 */
using System.Net;
using System.Text;
using System.Text.Json;

using Xunit;

namespace Brackenvale.Tests.Services;

/// <summary>
/// The online client over a fake network: what waits in the outbox and when it goes, the retries,
/// offline, a refused post, a conflicting upload, the token kept (and kept to itself) in services.dat.
/// </summary>
public sealed class OnlineClientTests : IDisposable
{
    /// <summary>
    /// A text that stands out, so it can be looked for in the log lines and compared with the
    /// Authorization header.
    /// </summary>
    const string Token = "tok-SECRET-0123456789";
    const string Board = ServiceIds.LeaderboardCoinTaps;

    /// <summary>A stand-in for the server: answers by a rule, notes every request, or is unreachable.</summary>
    sealed class FakeServer : HttpMessageHandler
    {
        public bool Down;
        public readonly List<(string Method, string Path, string Auth, string IfMatch, string Body)> Seen = new();
        /// <summary>
        /// Not asked while Down is set or for a registration, which SendAsync deals with first; a
        /// rule set by a test covers the remaining requests.
        /// </summary>
        public Func<HttpRequestMessage, string, HttpResponseMessage> Answer = (_, _) => Json(200, "{}");

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage r, CancellationToken ct)
        {
            string body = r.Content == null ? null : await r.Content.ReadAsStringAsync(ct);
            // Noted before Down is looked at, so tries that fail are counted as well. The lock is
            // there because requests come from background work while the test reads the list.
            lock (Seen) Seen.Add((r.Method.Method, r.RequestUri.AbsolutePath, r.Headers.Authorization?.ToString(), r.Headers.IfMatch.ToString(), body));
            if (Down) throw new HttpRequestException("Connection refused");
            // A registration gets its token here, so a test can replace Answer without having to
            // handle signing up.
            if (r.Method == HttpMethod.Post && r.RequestUri.AbsolutePath == "/v1/players")
                return Json(201, $$"""{"playerId":7,"name":"","token":"{{Token}}"}""");
            return Answer(r, body);
        }

        /// <summary>
        /// Matches the start of the path, so a board's address also counts the posts to the
        /// "/scores" below it.
        /// </summary>
        public int Count(string method, string pathStart)
        {
            lock (Seen) return Seen.Count(s => s.Method == method && s.Path.StartsWith(pathStart, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// From 400 upwards the body is labelled as a problem report, which is how the 409, 422 and 503
    /// answers below reach the client.
    /// </summary>
    static HttpResponseMessage Json(int status, string json) =>
        new((HttpStatusCode)status) { Content = new StringContent(json, Encoding.UTF8, status >= 400 ? "application/problem+json" : "application/json") };

    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each one a profile of its
    /// own.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "bv-online-" + Guid.NewGuid().ToString("N"));
    readonly MainThreadQueue queue = new();
    readonly ManualClock clock = new() { Now = new DateTime(2027, 1, 5, 10, 0, 0) };
    readonly FakeServer server = new();
    readonly List<string> log = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the sink from before the
    /// swap.
    /// </summary>
    readonly Action<string> oldSink = Log.Sink;

    public OnlineClientTests()
    {
        Directory.CreateDirectory(dir);
        Log.Sink = l => { lock (log) log.Add(l); };
    }

    public void Dispose()
    {
        // Put back before the directory is deleted, so an error there cannot leave later tests
        // writing to this list.
        Log.Sink = oldSink;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    OnlineGameServices Open(string address = "http://127.0.0.1:5080")
    {
        var local = LocalGameServices.Open(dir, clock, queue);
        // Without this the sprinter boards would take the longest time for the best one.
        foreach (var id in ServiceIds.Sprinters) local.LowerIsBetter.Add(id);
        // no waiting between attempts: the backoff's lengths are the pipeline's, the count is what is tested
        var options = new GameServerApi.Options { Retries = 2, FirstDelay = TimeSpan.Zero };
        // The factory gives the client this server in place of the network. ShutOut answers false
        // unless a test replaces it, and a null address leaves the client without a server.
        var o = new OnlineGameServices(local, queue, address, u => new GameServerApi(u, options, server)) { ShutOut = () => false };
        return o;
    }

    /// <summary>One frame of <paramref name="seconds"/>, then waits (with a deadline) for what it started and hands the results back.</summary>
    void Frame(OnlineGameServices o, double seconds = 0)
    {
        o.Tick(seconds);
        // Handing back a result may start another call, so waiting and draining repeat, for at
        // most 20 rounds; the check after the loop fails if work is still going on. Tick runs once
        // per Frame, so steps that need another tick need another Frame: registering takes one and
        // sending the outbox the next.
        for (int i = 0; i < 20 && (o.Busy || !queue.IsEmpty); i++)
        {
            Assert.True(o.Work.Wait(TimeSpan.FromSeconds(10)), "the background call did not end within its deadline");
            // Throws what a callback threw, so that an error there fails the test instead of being
            // lost.
            queue.Drain(e => throw e);
        }
        Assert.False(o.Busy);
    }

    [Fact]
    public void A_post_made_offline_waits_in_services_dat_and_goes_when_the_server_answers_again()
    {
        var o = Open();
        o.SignIn(true, null);
        server.Down = true;
        Frame(o);
        Assert.Equal(OnlineGameServices.Connection.Offline, o.State);
        Assert.False(o.HasToken);
        Assert.Equal(3, server.Count("POST", "/v1/players")); // the first try and two retries

        o.ReportScore(42, Board);
        o.ReportScore(40, Board);  // a worse one waiting beside it adds nothing
        o.ReportScore(50, Board);  // a better one takes its place
        o.ReportProgress(ServiceIds.Achievement10KMilestone, 100);
        // One entry waits per board: 42 went in, 40 was worse and 50 replaced it. The achievement
        // follows as an entry of its own.
        Assert.Equal(new[] { (true, Board, 50.0), (false, ServiceIds.Achievement10KMilestone, 100.0) },
            o.Outbox.Select(p => (p.IsScore, p.Id, p.Value)));
        Assert.Equal(50, o.Local.Board(Board)[0].Value); // the local profile has it at once

        // the game closes; the next start finds the outbox in services.dat
        o.Local.Save();
        o = Open();
        o.SignIn(true, null);
        Assert.Equal(2, o.Outbox.Count);
        // a start tries at once; still down, the next try waits its 5 s of play
        Frame(o, 1);
        Assert.Equal(6, server.Count("POST", "/v1/players"));
        server.Down = false;
        Frame(o, 4);
        // The first frame's failed try started the 5 s wait and 4 s have passed, so the client has
        // not yet noticed that the server is back.
        Assert.False(o.HasToken);
        Frame(o, 1);   // registers
        Assert.True(o.HasToken);
        Assert.Equal(OnlineGameServices.Connection.Online, o.State);
        Frame(o, 0);
        Assert.Empty(o.Outbox);
        // A single post shows that the earlier 42 was replaced and not sent beside the 50.
        Assert.Equal(1, server.Count("POST", "/v1/boards/" + Board + "/scores"));
        var post = server.Seen.Single(s => s.Path.EndsWith("/scores"));
        Assert.Equal("Bearer " + Token, post.Auth);
        Assert.Equal(50, JsonDocument.Parse(post.Body).RootElement.GetProperty("value").GetDouble());
        Assert.Equal(1, server.Count("PUT", "/v1/achievements/" + ServiceIds.Achievement10KMilestone));

        // the token is in services.dat, which only its owner can read, and in no log line
        o.Local.Save();
        var again = Open();
        Assert.True(again.HasToken);
        // File modes of this kind do not exist on Windows, where asking for them throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dir, LocalGameServices.FileName)));
        lock (log) Assert.DoesNotContain(log, l => l.Contains(Token, StringComparison.Ordinal));
    }

    [Fact]
    public void Busy_answers_are_retried_a_refused_post_is_dropped_and_a_failed_wait_doubles()
    {
        var o = Open();
        o.SignIn(true, null);
        Frame(o);
        // Counted down with each request that is not for the 10K board: 1 and 0 answer 503, then
        // -1 answers 200. Interlocked keeps the count right on background threads, and the
        // sprinter's 422 is chosen first, so it uses up none of the failures.
        int failures = 2;
        server.Answer = (r, _) =>
            r.RequestUri.AbsolutePath.Contains("10k_sprinter") ? Json(422, """{"detail":"a time that is not whole seconds"}""")
            : Interlocked.Decrement(ref failures) >= 0 ? Json(503, "{}") : Json(200, """{"board":"x","posted":5,"best":5,"improved":true,"hidden":false}""");
        o.ReportScore(5, Board);
        o.ReportScore(1500, ServiceIds.Leaderboard10KSprinter);
        Frame(o);
        // Empty for two reasons: the coin taps were taken at the third try, and the sprinter time
        // was refused for good, 1500 ms not being whole seconds.
        Assert.Empty(o.Outbox);
        Assert.Equal(3, server.Count("POST", "/v1/boards/" + Board)); // two 503s, then taken
        Assert.Equal(1, server.Count("POST", "/v1/boards/" + ServiceIds.Leaderboard10KSprinter)); // a 422 is not tried again
        Assert.Equal(OnlineGameServices.Connection.Online, o.State);

        // down: the waits between tries grow 5, 10, 20 s of game time
        server.Down = true;
        o.ReportScore(6, Board);
        Frame(o);
        int tries = server.Count("POST", "/v1/boards/" + Board);
        foreach (double wait in new[] { 5.0, 10.0, 20.0 })
        {
            // Half a second short of the wait nothing may go out; the next half second completes
            // it and brings exactly three more requests, a first try and two retries. Their
            // failure starts the next, doubled wait.
            Frame(o, wait - 0.5);
            Assert.Equal(tries, server.Count("POST", "/v1/boards/" + Board));
            Frame(o, 0.5);
            Assert.Equal(tries += 3, server.Count("POST", "/v1/boards/" + Board));
        }
        Assert.Single(o.Outbox);
    }

    [Fact]
    public void An_out_of_date_upload_comes_back_with_the_clouds_summary_and_keeping_this_one_replaces_that_revision()
    {
        var o = Open();
        o.SignIn(true, null);
        Frame(o);
        // A client that has not uploaded yet sends revision 0 in If-Match and gets the conflict;
        // another revision is accepted and becomes 8.
        server.Answer = (r, _) => r.Headers.IfMatch.ToString() == "\"0\""
            ? Json(409, """{"status":409,"detail":"The cloud save is at revision 7, not 0","current":{"revision":7,"savedAt":"2027-01-04T09:00:00Z","coins":1.5e9,"runSeconds":3600,"playSeconds":7200,"taps":100,"size":900}}""")
            : Json(200, """{"revision":8,"savedAt":"2027-01-05T10:00:00Z","coins":12,"runSeconds":60,"playSeconds":60,"taps":1,"size":800}""");
        OnlineGameServices.CloudAnswer answer = null;
        o.UploadSave("brackenvale-save:1:x", a => answer = a);
        Frame(o);
        Assert.Equal(GameServerApi.Outcome.Conflict, answer.Outcome);
        Assert.Equal((7L, 1.5e9, 3600L), (answer.Summary.Revision, answer.Summary.Coins, answer.Summary.RunSeconds));
        // A conflict reports the cloud's revision but does not adopt it, so a plain upload would
        // still be refused. The caller has to pass the revision it means to replace.
        Assert.Equal(0, o.CloudRevision);

        o.UploadSave("brackenvale-save:1:x", a => answer = a, replaces: answer.Summary.Revision);
        Frame(o);
        Assert.Equal(GameServerApi.Outcome.Ok, answer.Outcome);
        Assert.Equal("\"7\"", server.Seen[^1].IfMatch);
        Assert.Equal(8, o.CloudRevision);
    }

    [Fact]
    public void Shut_out_of_the_services_or_with_no_server_nothing_is_sent()
    {
        var o = Open();
        o.ShutOut = () => true;
        o.SignIn(true, null);
        o.ReportScore(5, Board);
        Frame(o, 1);
        Assert.Empty(o.Outbox);
        // Empty means that not even a registration was tried.
        Assert.Empty(server.Seen);

        var none = Open(address: null);
        Assert.Equal(OnlineGameServices.Connection.NoServer, none.State);
        none.SignIn(true, null);
        none.ReportScore(5, Board);
        Frame(none, 1);
        Assert.Empty(none.Outbox);
        Assert.Empty(server.Seen);
        // Without a server the score still counts in the local profile, while the outbox stays
        // empty because nothing could ever send it.
        Assert.Equal(5, none.Local.Board(Board)[0].Value);
    }

    [Theory]
    [InlineData("Ana", true)]
    [InlineData("Zé Povinho_2.0", true)]
    [InlineData("Al", false)]
    [InlineData("a name far too long to show", false)]
    [InlineData(" Ana ", true)] // a pasted name loses its outer spaces
    [InlineData("Ana!", false)]
    public void A_name_is_checked_as_the_server_checks_it(string name, bool taken)
    {
        var o = Open();
        // SetName returns null when it takes the name and a reason when it does not. A refused
        // name leaves Name empty, and a taken one is stored trimmed, so " Ana " becomes "Ana".
        string why = o.SetName(name, 0);
        Assert.Equal(taken, why == null);
        Assert.Equal(taken ? name.Trim() : "", o.Name);
    }

    /// <summary>
    /// A path after the host is accepted. Another scheme, a missing scheme, or a user name and
    /// password inside the address make it invalid.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("https://games.brackenvale.example/api/", true)]
    [InlineData("ftp://games.brackenvale.example/", false)]
    [InlineData("games.brackenvale.example", false)]
    [InlineData("http://user:pw@example.com/", false)]
    public void A_server_address_is_an_http_or_https_address(string url, bool ok) => Assert.Equal(ok, GameServerApi.IsServerAddress(url));
}
