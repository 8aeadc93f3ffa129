using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.Logging;
using Npgsql;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Brackenvale.Server.Tests;

/// <summary>
/// One empty database for a test: a folder of its own for SQLite, or a database of its own on the
/// PostgreSQL that <c>BRACKENVALE_TEST_POSTGRES</c> names (a connection string with the right to create databases).
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "BRACKENVALE_TEST_POSTGRES";
    public static string? PostgresServer => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    public bool OnPostgres { get; }
    public Dictionary<string, string?> Settings { get; } = new();
    readonly string? folder, database;

    TestDatabase(bool postgres, string? folder, string? database)
    {
        OnPostgres = postgres;
        this.folder = folder;
        this.database = database;
    }

    public static async Task<TestDatabase> Create(bool postgres)
    {
        if (!postgres)
        {
            string folder = Path.Combine(Path.GetTempPath(), "bv-server-test-" + Guid.NewGuid().ToString("n"));
            var db = new TestDatabase(false, folder, null);
            db.Settings["DataFolder"] = folder;
            return db;
        }
        string name = "bv_test_" + Guid.NewGuid().ToString("n");
        await using (var c = new NpgsqlConnection(PostgresServer))
        {
            await c.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            await create.ExecuteNonQueryAsync();
        }
        var pg = new TestDatabase(true, null, name);
        pg.Settings["ConnectionStrings:Postgres"] = new NpgsqlConnectionStringBuilder(PostgresServer) { Database = name }.ConnectionString;
        return pg;
    }

    public async ValueTask DisposeAsync()
    {
        if (folder != null && Directory.Exists(folder))
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
        if (database != null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var c = new NpgsqlConnection(PostgresServer);
            await c.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {database} WITH (FORCE)", c);
            await drop.ExecuteNonQueryAsync();
        }
    }
}

/// <summary>A server on a test database, in memory (TestServer), with the settings a test gives.</summary>
public sealed class TestServerHost : WebApplicationFactory<global::Program>
{
    readonly Dictionary<string, string?> settings;

    public TestServerHost(TestDatabase db, IReadOnlyDictionary<string, string?>? extra = null)
    {
        settings = new(db.Settings);
        // generous limits, so that only the tests of the limits meet them
        settings["RateLimits:PerAddressPerMinute"] = "100000";
        settings["RateLimits:PerPlayerPerMinute"] = "100000";
        settings["RateLimits:RegistrationsPerAddressPerHour"] = "100000";
        // the rank marks are made when a test says so, never by a timer
        settings["Ranks:RefreshSeconds"] = "0";
        if (extra != null) foreach (var (k, v) in extra) settings[k] = v;
    }

    /// <summary>Every line the server logged, at every level.</summary>
    public RecordedLogs Logs { get; } = new();

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (k, v) in settings) builder.UseSetting(k, v);
        builder.ConfigureLogging(l => l.AddProvider(Logs).SetMinimumLevel(LogLevel.Trace));
    }

    /// <summary>Registers a new player and gives a client that carries their token.</summary>
    public async Task<TestPlayer> Register(string? name = null)
    {
        var client = CreateClient();
        var answer = await client.PostAsJsonAsync("/v1/players", new { name });
        Assert.Equal(System.Net.HttpStatusCode.Created, answer.StatusCode);
        var body = await answer.Content.ReadFromJsonAsync<JsonElement>();
        return SignIn(body.GetProperty("token").GetString()!, body.GetProperty("playerId").GetInt64(), body.GetProperty("name").GetString()!);
    }

    /// <summary>A client of this server carrying a token (a player registered on another server of the same database).</summary>
    public TestPlayer SignIn(string token, long id, string name)
    {
        var client = CreateClient();
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return new TestPlayer(client, token, id, name);
    }
}

public sealed class RecordedLogs : ILoggerProvider
{
    readonly System.Collections.Concurrent.ConcurrentQueue<string> lines = new();
    public IEnumerable<string> Lines => lines;
    public ILogger CreateLogger(string category) => new Recorder(this, category);
    public void Dispose() { }

    sealed class Recorder(RecordedLogs logs, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel level) => true;
        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? e, Func<TState, Exception?, string> format) =>
            logs.lines.Enqueue($"{category}: {format(state, e)} {state} {e}");
    }
}

public sealed record TestPlayer(HttpClient Http, string Token, long Id, string Name)
{
    public Task<HttpResponseMessage> Post(string board, double value) =>
        Http.PostAsJsonAsync($"/v1/boards/{board}/scores", new { value });

    public async Task<JsonElement> Top(string board, int count = 10) =>
        await Http.GetFromJsonAsync<JsonElement>($"/v1/boards/{board}/top?count={count}");

    public async Task<JsonElement> Own(string board, int around = 5) =>
        await Http.GetFromJsonAsync<JsonElement>($"/v1/boards/{board}/me?around={around}");

    public Task<HttpResponseMessage> PutSave(string text, string? ifMatch)
    {
        var request = new HttpRequestMessage(HttpMethod.Put, "/v1/save") { Content = JsonContent.Create(new { text }) };
        if (ifMatch != null) request.Headers.TryAddWithoutValidation("If-Match", ifMatch);
        return Http.SendAsync(request);
    }

    /// <summary>The names on a board as this player sees them, best first.</summary>
    public async Task<string[]> Names(string board) =>
        (await Top(board, 100)).GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToArray();
}

// ---- the PostgreSQL tests skip where no PostgreSQL is configured --------------------------------

/// <summary>Marks a test class whose tests run on the PostgreSQL of <see cref="TestDatabase.PostgresVariable"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OnPostgresAttribute : Attribute;

/// <summary>A test of a database-backed class: skipped, with a reason, for a class <see cref="OnPostgresAttribute"/> marks when no PostgreSQL is configured.</summary>
[XunitTestCaseDiscoverer("Brackenvale.Server.Tests.DatabaseFactDiscoverer", "Brackenvale.Server.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class DatabaseFactAttribute : FactAttribute;

public sealed class DatabaseFactDiscoverer(IMessageSink sink) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute)
    {
        bool needsPostgres = method.TestClass.Class.GetCustomAttributes(typeof(OnPostgresAttribute)).Any();
        string? skip = needsPostgres && TestDatabase.PostgresServer == null
            ? $"no PostgreSQL: set {TestDatabase.PostgresVariable} to a connection string (.ci/postgres.sh starts one)"
            : null;
        yield return new DatabaseTestCase(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, skip);
    }
}

public sealed class DatabaseTestCase : XunitTestCase
{
    string? skip;

    [Obsolete("for deserialisation only")]
    public DatabaseTestCase() { }

    public DatabaseTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions displayOptions, ITestMethod method, string? skip)
        : base(sink, display, displayOptions, method) => this.skip = skip;

    protected override string GetSkipReason(IAttributeInfo factAttribute) => skip ?? base.GetSkipReason(factAttribute);

    public override void Serialize(IXunitSerializationInfo data)
    {
        base.Serialize(data);
        data.AddValue("Skip", skip);
    }

    public override void Deserialize(IXunitSerializationInfo data)
    {
        skip = data.GetValue<string>("Skip");
        base.Deserialize(data);
    }
}
