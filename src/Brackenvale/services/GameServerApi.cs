using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Extensions.Http.Resilience;
using Polly;

namespace Brackenvale.Services;

/// <summary>
/// The calls of our game server (src/Brackenvale.Server: leaderboards with names, the service
/// achievements, one cloud save a player), over one HttpClient. Each call gives an answer and never
/// throws: no answer at all (no network, the server down, a timeout, a 5xx or 429 that outlived the
/// retries) is <see cref="Outcome.Offline"/>, which the caller keeps for later; a refusal carries the
/// server's own reason. The token is only ever put in the Authorization header, never in a message.
/// </summary>
public sealed class GameServerApi : IDisposable
{
    public enum Outcome { Ok, Offline, Refused, Unauthorized, NotFound, Conflict }

    /// <summary>An answer: the outcome, the value when there is one, the server's reason for a refusal.</summary>
    public readonly record struct Answer<T>(Outcome Outcome, T Value = default, string Reason = null, int Status = 0)
    {
        public bool Ok => Outcome == Outcome.Ok;
    }

    public sealed record Registered(long PlayerId, string Name, string Token);
    public sealed record Entry(int Rank, long PlayerId, string Name, double Value, DateTime PostedAt);
    public sealed record TopView(string Board, bool SmallerFirst, List<Entry> Entries);
    public sealed record OwnView(string Board, double Value, DateTime PostedAt, long? Rank, bool RankIsEstimate, bool Hidden, string HiddenReason);
    public sealed record ScorePosted(string Board, double Posted, double Best, bool Improved, bool Hidden, string HiddenReason);
    public sealed record SaveSummary(long Revision, DateTime SavedAt, double Coins, long RunSeconds, double PlaySeconds, double Taps, int Size);
    public sealed record SaveView(SaveSummary Summary, string Text);

    /// <summary>
    /// How hard a call tries. Each attempt may take <see cref="AttemptTimeout"/>; a failed one
    /// (no connection, a timeout, 408, 429, 5xx) is tried again <see cref="Retries"/> times after
    /// <see cref="FirstDelay"/>, doubling, with jitter; the whole call gives up after <see cref="TotalTimeout"/>.
    /// </summary>
    public sealed class Options
    {
        public TimeSpan AttemptTimeout = TimeSpan.FromSeconds(5);
        public TimeSpan TotalTimeout = TimeSpan.FromSeconds(20);
        public int Retries = 3;
        public TimeSpan FirstDelay = TimeSpan.FromMilliseconds(500);
    }

    static readonly JsonSerializerOptions json = new(JsonSerializerDefaults.Web);
    readonly HttpClient http;

    /// <summary>The server at <paramref name="server"/>; <paramref name="inner"/> replaces the network (tests).</summary>
    public GameServerApi(Uri server, Options options = null, HttpMessageHandler inner = null)
    {
        options ??= new Options();
        Server = server;
        // the resilience pipeline stands between the client and the network: total time, then retries, then each attempt's time
        var builder = new ResiliencePipelineBuilder<HttpResponseMessage>().AddTimeout(options.TotalTimeout);
        if (options.Retries > 0)
            builder.AddRetry(new HttpRetryStrategyOptions
            {
                MaxRetryAttempts = options.Retries,
                Delay = options.FirstDelay,
                BackoffType = DelayBackoffType.Exponential,
                UseJitter = options.FirstDelay > TimeSpan.Zero,
                // a post is safe to send again: the server keeps the best score, the earliest unlock and checks a save's revision
                ShouldHandle = args => ValueTask.FromResult(args.Outcome switch
                {
                    { Exception: HttpRequestException or Polly.Timeout.TimeoutRejectedException } => true,
                    { Result: { } r } => r.StatusCode is HttpStatusCode.RequestTimeout or HttpStatusCode.TooManyRequests || (int)r.StatusCode >= 500,
                    _ => false,
                }),
            });
        var pipeline = builder.AddTimeout(options.AttemptTimeout).Build();
        var handler = new ResilienceHandler(pipeline) { InnerHandler = inner ?? new SocketsHttpHandler { ConnectTimeout = options.AttemptTimeout } };
        http = new HttpClient(handler) { BaseAddress = server, Timeout = Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Brackenvale", BrackenvaleGame.Instance.Version));
    }

    public Uri Server { get; }

    /// <summary>Whether <paramref name="url"/> names a server: an absolute http or https address with a host and no query.</summary>
    public static bool IsServerAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
        && u.Host.Length > 0 && u.Query.Length == 0 && u.Fragment.Length == 0 && u.UserInfo.Length == 0;

    /// <summary>The address as the calls take it: ending in a slash, so that "v1/..." goes under any path the server is behind.</summary>
    public static Uri BaseOf(string url)
    {
        var u = new Uri(url.Trim(), UriKind.Absolute);
        return u.AbsolutePath.EndsWith('/') ? u : new Uri(u.GetLeftPart(UriPartial.Path) + "/");
    }

    public Task<Answer<Registered>> Register(string name, CancellationToken ct = default) =>
        Send<Registered>(HttpMethod.Post, "v1/players", null, new { name = string.IsNullOrEmpty(name) ? null : name }, ct);

    public Task<Answer<JsonElement>> Rename(string token, string name, CancellationToken ct = default) =>
        Send<JsonElement>(HttpMethod.Put, "v1/players/me/name", token, new { name }, ct);

    public Task<Answer<ScorePosted>> PostScore(string token, string board, double value, CancellationToken ct = default) =>
        Send<ScorePosted>(HttpMethod.Post, $"v1/boards/{Uri.EscapeDataString(board)}/scores", token, new { value }, ct);

    public Task<Answer<JsonElement>> Unlock(string token, string achievement, DateTime? unlockedAtUtc, CancellationToken ct = default) =>
        Send<JsonElement>(HttpMethod.Put, $"v1/achievements/{Uri.EscapeDataString(achievement)}", token, new { unlockedAt = unlockedAtUtc }, ct);

    public Task<Answer<TopView>> Top(string token, string board, int count, CancellationToken ct = default) =>
        Send<TopView>(HttpMethod.Get, $"v1/boards/{Uri.EscapeDataString(board)}/top?count={count.ToString(CultureInfo.InvariantCulture)}", token, null, ct);

    public Task<Answer<OwnView>> Own(string token, string board, CancellationToken ct = default) =>
        Send<OwnView>(HttpMethod.Get, $"v1/boards/{Uri.EscapeDataString(board)}/me?around=0", token, null, ct);

    public Task<Answer<SaveView>> GetSave(string token, CancellationToken ct = default) =>
        Send<SaveView>(HttpMethod.Get, "v1/save", token, null, ct);

    /// <summary>Uploads <paramref name="text"/> over revision <paramref name="replaces"/> (0: none yet). A conflict carries the cloud's save in its value's summary.</summary>
    public async Task<Answer<SaveSummary>> PutSave(string token, string text, long replaces, CancellationToken ct = default)
    {
        var a = await Send<SaveSummary>(HttpMethod.Put, "v1/save", token, new { text }, ct,
            r => r.Headers.IfMatch.Add(new EntityTagHeaderValue("\"" + replaces.ToString(CultureInfo.InvariantCulture) + "\"")));
        return a;
    }

    async Task<Answer<T>> Send<T>(HttpMethod method, string path, string token, object body, CancellationToken ct, Action<HttpRequestMessage> more = null)
    {
        using var request = new HttpRequestMessage(method, path);
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body != null) request.Content = JsonContent.Create(body, options: json);
        more?.Invoke(request);
        HttpResponseMessage response;
        try
        {
            response = await http.SendAsync(request, ct).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or Polly.Timeout.TimeoutRejectedException)
        {
            return new Answer<T>(Outcome.Offline, Reason: e is HttpRequestException h ? h.Message : "no answer in time");
        }
        using (response)
        {
            int status = (int)response.StatusCode;
            try
            {
                if (response.IsSuccessStatusCode)
                    return new Answer<T>(Outcome.Ok, await response.Content.ReadFromJsonAsync<T>(json, ct).ConfigureAwait(false), Status: status);
                string detail = null;
                JsonElement problem = default;
                if (response.Content.Headers.ContentType?.MediaType?.Contains("json", StringComparison.Ordinal) == true)
                {
                    problem = await response.Content.ReadFromJsonAsync<JsonElement>(json, ct).ConfigureAwait(false);
                    if (problem.ValueKind == JsonValueKind.Object && problem.TryGetProperty("detail", out var d) && d.ValueKind == JsonValueKind.String) detail = d.GetString();
                }
                var outcome = status switch
                {
                    401 => Outcome.Unauthorized,
                    404 => Outcome.NotFound,
                    409 => Outcome.Conflict,
                    408 or 429 or >= 500 => Outcome.Offline,
                    _ => Outcome.Refused,
                };
                T value = default;
                // a conflict's body holds the cloud's current save: its summary is what the caller shows
                if (outcome == Outcome.Conflict && problem.ValueKind == JsonValueKind.Object && problem.TryGetProperty("current", out var cur))
                    value = cur.Deserialize<T>(json);
                return new Answer<T>(outcome, value, detail ?? response.ReasonPhrase, status);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or HttpRequestException or OperationCanceledException)
            {
                // an answer that is not ours (a captive portal's page, a proxy's error): as good as none
                return new Answer<T>(Outcome.Offline, Reason: "an answer that is not the game server's", Status: status);
            }
        }
    }

    public void Dispose() => http.Dispose();
}
