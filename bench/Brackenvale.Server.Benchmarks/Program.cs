/*
 * Everything runs top to bottom in one try/finally, against a store made for this run alone. The
 * server is driven over HTTP by Send and timed by Load, while Fill and WaitForMarks open the same
 * database directly, beside the running server. The order matters: the 64 registered players'
 * tokens are used by every later phase, the small-board posts come before the bulk insert, and the
 * board queries wait until the server has made its rank marks. The finally block stops the server
 * first and then removes its folder or database, also when a phase throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Npgsql;

// A bounded load test of the server on this computer, on 127.0.0.1 only: score posts a second and
// their latency at 1, 16 and 64 clients, then the top ten and a player's rank on a board of a
// million scores. It starts the server as a process of its own (the copy built beside this tool),
// on a new SQLite file, or on a new database of the PostgreSQL that --postgres names.
//
//   dotnet run -c Release --project bench/Brackenvale.Server.Benchmarks -- [--postgres CONNECTION] [--seconds 5] [--scores 1000000]
//
// Every phase stops at its time or at its count of requests, whichever comes first.

var options = Options.Parse(args);
var culture = CultureInfo.InvariantCulture;
Console.WriteLine($"Brackenvale server load test on {(options.Postgres != null ? "PostgreSQL" : "SQLite")}, {Environment.ProcessorCount} processors, " +
                  $"{options.Seconds} s a phase, {options.Scores:N0} scores for the board queries");

// These pick the database for all that follows: SQLite sets only folder, PostgreSQL sets database
// and serverConnection. Fill, StartServer and WaitForMarks take the pair and go by whether the
// connection string is null.
string? folder = null, database = null, serverConnection = null;
if (options.Postgres == null)
{
    folder = Path.Combine(Path.GetTempPath(), "bv-server-bench-" + Guid.NewGuid().ToString("n"));
    Directory.CreateDirectory(folder);
}
else
{
    // CREATE DATABASE takes no parameters, so the name goes into the SQL text. A prefix and
    // lower-case hex digits need no quoting there.
    database = "bv_bench_" + Guid.NewGuid().ToString("n");
    await using var c = new NpgsqlConnection(options.Postgres);
    await c.OpenAsync();
    await new NpgsqlCommand($"CREATE DATABASE {database}", c).ExecuteNonQueryAsync();
    // The server gets the caller's own connection settings with the database swapped for the new
    // one. The caller's database is used only for creating and dropping it.
    serverConnection = new NpgsqlConnectionStringBuilder(options.Postgres) { Database = database, MaxPoolSize = 100 }.ConnectionString;
}

int port = FreePort();
var server = StartServer(port, folder, serverConnection);
try
{
    // The limit of 256 connections is above the 64 clients of the largest phase, so no request
    // queues here for a connection and adds that wait to its latency.
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
    {
        BaseAddress = new Uri($"http://127.0.0.1:{port}"),
        Timeout = TimeSpan.FromSeconds(30),
    };
    await WaitForHealth(http);

    const int maxClients = 64;
    // One player per client number: a phase with fewer clients uses the first tokens, and the
    // board queries reuse tokens 0 to 3.
    var tokens = new string[maxClients];
    for (int i = 0; i < maxClients; i++)
    {
        var r = await http.PostAsJsonAsync("/v1/players", new { name = $"Bench {i}" });
        r.EnsureSuccessStatusCode();
        tokens[i] = (await r.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString()!;
    }

    // a second of posts unreported: the server's and the database's first requests compile and fill their caches
    await Load(16, 1, options.MaxRequests, (client, n) =>
        Send(http, HttpMethod.Post, "/v1/boards/bv.leaderboard.coin_taps/scores", tokens[client], new { value = (double)n }));

    Console.WriteLine();
    Console.WriteLine("score posts (POST /v1/boards/{board}/scores, each a new best half of the time)");
    Console.WriteLine("  clients     posts   posts/s    p50 ms    p99 ms    max ms");
    foreach (int clients in new[] { 1, 16, 64 })
    {
        var result = await Load(clients, options.Seconds, options.MaxRequests, (client, n) =>
        {
            // the coin taps go up, the 10k sprint goes up and down: an update, or a post that changes nothing
            bool taps = n % 2 == 0;
            string board = taps ? "bv.leaderboard.coin_taps" : "bv.leaderboard.10k_sprinter";
            // Spreads the odd n over whole thousands from 1,000 to 5,000,000 in a repeatable
            // order: n = 1 gives 2,920,000, n = 3 gives 3,758,000 and n = 7 drops to 434,000. The
            // long factor is needed because n can reach 1,000,000, and the product would then
            // overflow an int.
            double value = taps ? n : 1000.0 * (1 + (n * 7919L) % 5000);
            return Send(http, HttpMethod.Post, $"/v1/boards/{board}/scores", tokens[client], new { value });
        });
        Console.WriteLine($"  {clients,7} {result.Count,9:N0} {result.PerSecond,9:N0} {result.P50,9:F2} {result.P99,9:F2} {result.Max,9:F2}");
    }

    Console.WriteLine();
    var fill = Stopwatch.StartNew();
    await Fill(options, folder, serverConnection);
    Console.WriteLine($"{options.Scores:N0} scores put on the coin-taps board in {fill.Elapsed.TotalSeconds:F1} s (bulk insert)");
    var marking = Stopwatch.StartNew();
    // The fill stopwatch is still running, so its elapsed time reaches back to the start of the
    // fill.
    await WaitForMarks(folder, serverConnection, fill.Elapsed);
    Console.WriteLine($"the server made the board's rank marks {marking.Elapsed.TotalSeconds:F1} s later (it looks every {MarkSeconds} s)");

    // a player at the top, one in the middle and one at the bottom of the million
    string board0 = "bv.leaderboard.coin_taps";
    (await Send(http, HttpMethod.Post, $"/v1/boards/{board0}/scores", tokens[1], new { value = 2_100_000_000.0 })).EnsureSuccessStatusCode();
    (await Send(http, HttpMethod.Post, $"/v1/boards/{board0}/scores", tokens[2], new { value = 1_000_000_000.0 })).EnsureSuccessStatusCode();
    (await Send(http, HttpMethod.Post, $"/v1/boards/{board0}/scores", tokens[3], new { value = 1.0 })).EnsureSuccessStatusCode();

    Console.WriteLine("board queries on the million (one client; GET .../top?count=10 and GET .../me?around=5: rank and 5 either side)");
    Console.WriteLine("  query                       requests    p50 ms    p99 ms    max ms   rank");
    // The first request is not timed. It must succeed, and for a /me address its answer supplies
    // the rank column; the timed requests that follow repeat the same address with a single
    // client.
    async Task Query(string what, string url, string token)
    {
        var warm = await Send(http, HttpMethod.Get, url, token, null);
        warm.EnsureSuccessStatusCode();
        string rank = "";
        if (url.Contains("/me"))
        {
            var own = await warm.Content.ReadFromJsonAsync<JsonElement>();
            rank = own.GetProperty("rank").GetInt64().ToString("N0", culture) + (own.GetProperty("rankIsEstimate").GetBoolean() ? " (from the marks)" : "");
        }
        var result = await Load(1, options.Seconds, Math.Min(options.MaxRequests, 2000), (_, _) => Send(http, HttpMethod.Get, url, token, null));
        Console.WriteLine($"  {what,-27} {result.Count,8:N0} {result.P50,9:F2} {result.P99,9:F2} {result.Max,9:F2}   {rank}");
    }
    await Query("top ten", $"/v1/boards/{board0}/top?count=10", tokens[0]);
    await Query("rank, player at the top", $"/v1/boards/{board0}/me?around=5", tokens[1]);
    await Query("rank, player in the middle", $"/v1/boards/{board0}/me?around=5", tokens[2]);
    await Query("rank, player at the bottom", $"/v1/boards/{board0}/me?around=5", tokens[3]);
    await Query("rank alone, in the middle", $"/v1/boards/{board0}/me?around=0", tokens[2]);
}
finally
{
    // The server has to be gone before its store is removed, since it holds the files or
    // connections open. WaitForExitAsync is needed because Kill returns without waiting for the
    // exit.
    if (!server.HasExited) server.Kill(entireProcessTree: true);
    await server.WaitForExitAsync();
    if (folder != null)
    {
        // Disposed connections stay in this process's pool and keep the database file open, which
        // can make deleting the folder fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }
    if (database != null)
    {
        NpgsqlConnection.ClearAllPools();
        // A database cannot be dropped over a connection to itself, so this connects to the
        // caller's. FORCE ends any sessions still open on the dropped one.
        await using var c = new NpgsqlConnection(options.Postgres);
        await c.OpenAsync();
        await new NpgsqlCommand($"DROP DATABASE IF EXISTS {database} WITH (FORCE)", c).ExecuteNonQueryAsync();
    }
}

// Builds a new request each time because an HttpRequestMessage cannot be sent twice. The status is
// not checked here: callers either call EnsureSuccessStatusCode or leave the counting to Load.
static async Task<HttpResponseMessage> Send(HttpClient http, HttpMethod method, string url, string token, object? body)
{
    var request = new HttpRequestMessage(method, url);
    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
    if (body != null) request.Content = JsonContent.Create(body);
    return await http.SendAsync(request);
}

// clients send one request after another until the time is up or the requests are all sent; every answer must be a success
static async Task<LoadResult> Load(int clients, double seconds, int maxRequests, Func<int, int, Task<HttpResponseMessage>> send)
{
    var latencies = new List<double>[clients];
    // Shared by all clients and changed only through Interlocked; the latencies need no lock
    // because each client fills a list of its own.
    int next = 0, failed = 0;
    var clock = Stopwatch.StartNew();
    var deadline = TimeSpan.FromSeconds(seconds);
    // ToArray starts all the clients. Each one stores its list before its first await, so no entry
    // of latencies is null when they are merged.
    var tasks = Enumerable.Range(0, clients).Select(async c =>
    {
        var mine = latencies[c] = new List<double>(4096);
        // The deadline is checked only before a request starts. One already under way is finished
        // and counted, and the elapsed time used for the rate includes it.
        while (clock.Elapsed < deadline)
        {
            int n = Interlocked.Increment(ref next);
            // Numbers run from 1 across all clients together. With a limit of 2,000 and one
            // client, 1 to 2,000 are sent, and 2,001 is drawn but ends the loop.
            if (n > maxRequests) break;
            long start = Stopwatch.GetTimestamp();
            using var answer = await send(c, n);
            // The time covers the whole body, not just the headers.
            await answer.Content.LoadIntoBufferAsync();
            mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Only the first failure is printed in full, so a broken run does not flood the
            // console; the rest are counted. Failed answers keep their place in the latencies.
            if (!answer.IsSuccessStatusCode && Interlocked.Increment(ref failed) == 1)
                Console.WriteLine($"  a request failed: {(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}");
        }
    }).ToArray();
    await Task.WhenAll(tasks);
    double elapsed = clock.Elapsed.TotalSeconds;
    var all = latencies.SelectMany(l => l).Order().ToArray();
    if (failed > 0) Console.WriteLine($"  {failed} requests failed");
    return new LoadResult(all.Length, all.Length / elapsed, Percentile(all, 0.50), Percentile(all, 0.99), all.Length > 0 ? all[^1] : 0);
}

static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

// the million scores go in by the database's own bulk path: rows made by the database in one statement
static async Task Fill(Options options, string? folder, string? postgres)
{
    // Both databases draw values evenly from 0 to 1,999,999,999. The 2,100,000,000 posted
    // afterwards therefore lies above every bulk row, and 1,000,000,000 close to the middle.
    int n = options.Scores;
    if (postgres != null)
    {
        await using var c = new NpgsqlConnection(postgres);
        await c.OpenAsync();
        // The order counts: the scores are made from the players named 'Bulk ...', which leaves
        // out the 'Bench ...' clients. The statements are sent one at a time because VACUUM cannot
        // run inside a transaction block; ANALYZE gives the planner statistics for the grown
        // tables.
        foreach (string sql in new[]
        {
            $"""INSERT INTO players ("TokenHash", "Name", "CreatedAt") SELECT sha256(int4send(g)), 'Bulk ' || g, now() FROM generate_series(1, {n}) g""",
            """INSERT INTO scores ("Board", "PlayerId", "Value", "PostedAt", "Hidden") SELECT 'bv.leaderboard.coin_taps', "Id", floor(random() * 2000000000), now() - random() * interval '30 days', false FROM players WHERE "Name" LIKE 'Bulk %'""",
            "VACUUM ANALYZE players",
            "VACUUM ANALYZE scores",
        })
        {
            await using var command = new NpgsqlCommand(sql, c) { CommandTimeout = 600 };
            await command.ExecuteNonQueryAsync();
        }
        return;
    }
    // The running server uses this same file, so a statement that finds it locked is retried until
    // its timeout instead of failing at once.
    await using var s = new SqliteConnection($"Data Source={Path.Combine(folder!, "brackenvale-server.db")};Default Timeout=60");
    await s.OpenAsync();
    foreach (string sql in new[]
    {
        $"""
         WITH RECURSIVE g(x) AS (SELECT 1 UNION ALL SELECT x + 1 FROM g WHERE x < {n})
         INSERT INTO players (TokenHash, Name, CreatedAt) SELECT randomblob(32), 'Bulk ' || x, '2027-01-01 00:00:00' FROM g
         """,
        """
        INSERT INTO scores (Board, PlayerId, Value, PostedAt, Hidden)
        SELECT 'bv.leaderboard.coin_taps', Id, abs(random()) % 2000000000, '2027-01-01 00:00:00', 0 FROM players WHERE Name LIKE 'Bulk %'
        """,
        "ANALYZE",
    })
    {
        await using var command = new SqliteCommand(sql, s) { CommandTimeout = 600 };
        await command.ExecuteNonQueryAsync();
    }
}

static Process StartServer(int port, string? folder, string? postgres)
{
    string dll = Path.Combine(AppContext.BaseDirectory, "Brackenvale.Server.dll");
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    // All the load comes from one address and few players, so the rate limits are raised far above
    // what a phase can send; otherwise refusals would be measured.
    foreach (string a in new[]
    {
        dll, "--urls", $"http://127.0.0.1:{port}", "--contentRoot", AppContext.BaseDirectory,
        "--RateLimits:PerAddressPerMinute=100000000", "--RateLimits:PerPlayerPerMinute=100000000", "--RateLimits:RegistrationsPerAddressPerHour=100000",
        "--Logging:LogLevel:Default=Warning", $"--Ranks:RefreshSeconds={MarkSeconds}",
    }) start.ArgumentList.Add(a);
    if (postgres != null) start.ArgumentList.Add("--ConnectionStrings:Postgres=" + postgres);
    else start.ArgumentList.Add("--DataFolder=" + folder);
    var p = Process.Start(start)!;
    // Output is dropped but must still be read: a full pipe would block the server. Errors are
    // passed on to this console.
    p.OutputDataReceived += (_, e) => { };
    p.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("server: " + e.Data); };
    p.BeginOutputReadLine();
    p.BeginErrorReadLine();
    return p;
}

// the marks of the coin-taps board made after the bulk insert
static async Task WaitForMarks(string? folder, string? postgres, TimeSpan since)
{
    // Now less the time since the fill began, in UTC: marks left from the earlier post phases are
    // older than this and do not count.
    var after = DateTime.UtcNow - since;
    var clock = Stopwatch.StartNew();
    while (clock.Elapsed < TimeSpan.FromSeconds(120))
    {
        DateTime? made = null;
        if (postgres != null)
        {
            await using var c = new NpgsqlConnection(postgres);
            await c.OpenAsync();
            await using var q = new NpgsqlCommand("""SELECT "MadeAt" FROM board_marks WHERE "Board" = 'bv.leaderboard.coin_taps'""", c);
            if (await q.ExecuteScalarAsync() is DateTime t) made = t.ToUniversalTime();
        }
        else
        {
            await using var c = new SqliteConnection($"Data Source={Path.Combine(folder!, "brackenvale-server.db")}");
            await c.OpenAsync();
            await using var q = new SqliteCommand("SELECT MadeAt FROM board_marks WHERE Board = 'bv.leaderboard.coin_taps'", c);
            // SQLite hands the time back as text with no zone, so it is marked as UTC to compare
            // with the cutoff.
            if (await q.ExecuteScalarAsync() is string t) made = DateTime.SpecifyKind(DateTime.Parse(t, CultureInfo.InvariantCulture), DateTimeKind.Utc);
        }
        // While the board has no row, made is null and the comparison is false, so polling goes
        // on.
        if (made > after) return;
        await Task.Delay(250);
    }
    throw new TimeoutException("the server made no rank marks within two minutes");
}

// A refused connection only means that the server is not listening yet. That exception, like any
// status other than 200, leads to another try after 200 ms.
static async Task WaitForHealth(HttpClient http)
{
    var clock = Stopwatch.StartNew();
    while (true)
    {
        try
        {
            if ((await http.GetAsync("/health")).StatusCode == HttpStatusCode.OK) return;
        }
        catch (HttpRequestException) { }
        if (clock.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("the server did not answer /health within a minute");
        await Task.Delay(200);
    }
}

// Port 0 makes the system choose a free port. The listener is closed on return, so the port is
// free for the server to bind.
static int FreePort()
{
    using var l = new TcpListener(IPAddress.Loopback, 0);
    l.Start();
    return ((IPEndPoint)l.LocalEndpoint).Port;
}

partial class Program
{
    /// <summary>
    /// Used both for the server's refresh setting and in the printed line, so the two agree.
    /// </summary>
    const int MarkSeconds = 5;
}

/// <summary>
/// Count and the percentiles cover every answer received, failed ones included; P50, P99 and Max
/// are in milliseconds.
/// </summary>
sealed record LoadResult(int Count, double PerSecond, double P50, double P99, double Max);

sealed record Options(string? Postgres, double Seconds, int Scores, int MaxRequests)
{
    /// <summary>
    /// Runs before anything is created, so a bad argument leaves nothing to clean up. Numbers out
    /// of range are clamped, not refused: --seconds 0.1 becomes 0.5. An option overrides the
    /// environment variable, and an empty connection string selects SQLite.
    /// </summary>
    public static Options Parse(string[] args)
    {
        string? postgres = Environment.GetEnvironmentVariable("BRACKENVALE_BENCH_POSTGRES");
        double seconds = 5;
        int scores = 1_000_000, max = 200_000;
        for (int i = 0; i < args.Length; i++)
        {
            // Every option takes a value, so this is read before the name is looked at; each case
            // then steps i past it.
            string value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--postgres": postgres = value; i++; break;
                case "--seconds": seconds = Math.Clamp(double.Parse(value, CultureInfo.InvariantCulture), 0.5, 60); i++; break;
                case "--scores": scores = Math.Clamp(int.Parse(value, CultureInfo.InvariantCulture), 1, 5_000_000); i++; break;
                case "--max-requests": max = Math.Clamp(int.Parse(value, CultureInfo.InvariantCulture), 1, 1_000_000); i++; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return new Options(string.IsNullOrEmpty(postgres) ? null : postgres, seconds, scores, max);
    }
}
