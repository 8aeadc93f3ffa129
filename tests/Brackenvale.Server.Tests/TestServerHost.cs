namespace Brackenvale.Server.Tests;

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
