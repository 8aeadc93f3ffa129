/*
 * Configures and starts the game server: it picks the database, registers the services, brings the
 * schema up to date and then builds the request pipeline. A request passes the exception handler,
 * the status pages, the body-size check, the rate limits and authentication, in that order, before
 * it reaches the calls that Api.Map adds. The database choice made at the top decides which
 * context stands behind GameDb and whether WriteGate queues writers.
 */
using System.Threading.RateLimiting;
using Brackenvale.Server;
using Brackenvale.Server.Data;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.EntityFrameworkCore;

var builder = WebApplication.CreateBuilder(args);
var settings = builder.Configuration;

// ---- the database: PostgreSQL when a connection string is given, else SQLite in the data folder
string? postgres = settings.GetConnectionString("Postgres");
// A blank connection string counts as none, so an empty setting selects SQLite.
bool onPostgres = !string.IsNullOrWhiteSpace(postgres);
if (onPostgres)
{
    builder.Services.AddDbContextPool<PostgresGameDb>(o => o.UseNpgsql(postgres));
    builder.Services.AddSingleton(new WriteGate(serialise: false));
    // Lets other code ask for GameDb without knowing the provider; within one scope it gets the
    // same context instance as the provider's own type.
    builder.Services.AddScoped<GameDb>(sp => sp.GetRequiredService<PostgresGameDb>());
}
else
{
    // An empty setting falls through to the user's local application data. The Create option
    // matters there: without it the call returns an empty string when that folder does not exist
    // yet.
    string folder = settings["DataFolder"] is { Length: > 0 } f
        ? Path.GetFullPath(f)
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "brackenvale-server");
    // SQLite creates a missing database file but not a missing folder.
    Directory.CreateDirectory(folder);
    string file = Path.Combine(folder, "brackenvale-server.db");
    builder.Services.AddDbContextPool<SqliteGameDb>(o => o.UseSqlite($"Data Source={file};Pooling=True;Default Timeout=30")
        .AddInterceptors(new SqliteConnectionSettings()));
    // Must be a singleton: its semaphore queues writers only if all requests share the one
    // instance.
    builder.Services.AddSingleton(new WriteGate(serialise: true));
    builder.Services.AddScoped<GameDb>(sp => sp.GetRequiredService<SqliteGameDb>());
}

// A missing section gives the defaults, and a key missing from a present section keeps its
// property's default.
var limits = settings.GetSection("RateLimits").Get<RateLimitSettings>() ?? new RateLimitSettings();
builder.Services.AddSingleton(settings.GetSection("Ranks").Get<RankSettings>() ?? new RankSettings());
builder.Services.AddHostedService<RankMarkMaker>();

builder.Services.AddProblemDetails(o => o.CustomizeProblemDetails = ctx =>
{
    // a body that does not read (not JSON, too large) says so; nothing else of an exception goes out
    if (ctx.Exception is BadHttpRequestException bad) ctx.ProblemDetails.Detail ??= bad.Message;
    // Fills the detail only where none is set, so the bad-request message above and the texts
    // written with the 413 and 429 answers stay. A status not listed, such as 403, repeats its
    // title.
    ctx.ProblemDetails.Detail ??= ctx.ProblemDetails.Status switch
    {
        404 => "There is no such call; the OpenAPI document at /openapi/v1.json lists them.",
        405 => "This call does not take that method.",
        415 => "The body is JSON: 'Content-Type: application/json'.",
        500 => "The server failed; the failure is in its log.",
        _ => ctx.ProblemDetails.Title,
    };
});
builder.Services.AddOpenApi(o => o.AddDocumentTransformer((document, _, _) =>
{
    document.Info.Title = "Brackenvale game server";
    document.Info.Description = "Leaderboards, service achievements and the cloud save. Every call but registering and /health carries 'Authorization: Bearer TOKEN'.";
    document.Components ??= new Microsoft.OpenApi.OpenApiComponents();
    document.Components.SecuritySchemes ??= new Dictionary<string, Microsoft.OpenApi.IOpenApiSecurityScheme>();
    document.Components.SecuritySchemes[Tokens.Scheme] = new Microsoft.OpenApi.OpenApiSecurityScheme
    {
        Type = Microsoft.OpenApi.SecuritySchemeType.Http,
        Scheme = "bearer",
        Description = "The token POST /v1/players gave the install.",
    };
    return Task.CompletedTask;
}));
// Naming the scheme as the default is what makes UseAuthentication run TokenAuthentication.
builder.Services.AddAuthentication(Tokens.Scheme).AddScheme<AuthenticationSchemeOptions, TokenAuthentication>(Tokens.Scheme, null);
builder.Services.AddAuthorization();
builder.Services.AddRateLimiter(o =>
{
    o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
    o.OnRejected = async (ctx, token) =>
    {
        // Rounded up, so that a wait of 0.2 seconds is sent as 1 and not as 0, which would invite
        // an immediate retry.
        if (ctx.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after))
            ctx.HttpContext.Response.Headers.RetryAfter = ((int)Math.Ceiling(after.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        await ctx.HttpContext.RequestServices.GetRequiredService<IProblemDetailsService>().WriteAsync(new ProblemDetailsContext
        {
            HttpContext = ctx.HttpContext,
            ProblemDetails = { Status = 429, Title = "Too many requests", Detail = "This player or this address sent more requests than the server takes; try again later." },
        });
    };
    // every request counts against its address, and a request with a token also against its player
    o.GlobalLimiter = PartitionedRateLimiter.CreateChained(
        PartitionedRateLimiter.Create<HttpContext, string>(ctx =>
            RateLimitPartition.GetTokenBucketLimiter(ctx.Connection.RemoteIpAddress?.ToString() ?? "-", _ => Bucket(limits.PerAddressPerMinute))),
        PartitionedRateLimiter.Create<HttpContext, string>(ctx => Tokens.HashOf(ctx) is { } hash
            ? RateLimitPartition.GetTokenBucketLimiter(Convert.ToHexString(hash), _ => Bucket(limits.PerPlayerPerMinute))
            : RateLimitPartition.GetNoLimiter("")));
    // Applies only to endpoints that carry this policy, on top of the global limits. With the
    // default of 30, the 31st registration within the hour is refused at once, since nothing
    // queues.
    o.AddPolicy(Api.RegisterPolicy, ctx => RateLimitPartition.GetFixedWindowLimiter(ctx.Connection.RemoteIpAddress?.ToString() ?? "-",
        _ => new FixedWindowRateLimiterOptions { PermitLimit = limits.RegistrationsPerAddressPerHour, Window = TimeSpan.FromHours(1), QueueLimit = 0 }));
});

var app = builder.Build();

// Runs before the server listens, so no request meets an old schema. The scope is needed because
// GameDb is a scoped service.
if (settings.GetValue("Database:Migrate", true))
{
    using var scope = app.Services.CreateScope();
    var db = scope.ServiceProvider.GetRequiredService<GameDb>();
    db.Database.Migrate();
    // The journal mode is stored in the database file, so setting it once is enough; the settings
    // in SqliteConnectionSettings last only for a connection and are repeated on each.
    if (!onPostgres) db.Database.ExecuteSqlRaw("PRAGMA journal_mode=WAL;");
}
app.Logger.LogInformation("Brackenvale server on {Database}", onPostgres ? "PostgreSQL" : "SQLite");

// Stands first to catch what the later steps throw. A request that cannot be read keeps its own
// status, such as 400 or 413, instead of becoming a 500.
app.UseExceptionHandler(new ExceptionHandlerOptions
{
    StatusCodeSelector = e => e is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError,
});
// Gives an error answer without a body, such as the 404 for an unknown path, the problem details
// set up above.
app.UseStatusCodePages();
// the bodies the server takes: a save text (at most 1 MiB of it) on the save, a few bytes elsewhere
app.Use(async (ctx, next) =>
{
    // Whole path segments are compared: /v1/save/x gets the larger cap, /v1/saves does not.
    long cap = ctx.Request.Path.StartsWithSegments("/v1/save") ? Api.SaveBodyLimit : Api.SmallBodyLimit;
    // Covers a body sent without a declared length, which the server then cuts off while reading.
    // The limit can no longer be changed once reading has begun, hence the IsReadOnly test.
    if (ctx.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size) size.MaxRequestBodySize = cap;
    // An absent length compares as false and goes on to the limit set above. A declared one that
    // is too large is refused here, before it uses up any of the rate limits.
    if (ctx.Request.ContentLength > cap)
    {
        ctx.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
        await ctx.RequestServices.GetRequiredService<IProblemDetailsService>().WriteAsync(new ProblemDetailsContext
        {
            HttpContext = ctx,
            ProblemDetails = { Status = 413, Title = "Request too large", Detail = $"This call takes a body of at most {cap} bytes." },
        });
        return;
    }
    await next();
});
// Comes before authentication, so refused requests cost no token check; that is why the per-player
// limit is keyed by the token's hash and not by a signed-in user.
app.UseRateLimiter();
app.UseAuthentication();
app.UseAuthorization();

app.MapOpenApi();
Api.Map(app, onPostgres ? "postgresql" : "sqlite");
app.Run();

// Allows a burst of a full minute's requests, then refills each second: 300 gives a burst of 300
// and 5 a second. The division drops the remainder, so anything under 120 refills at 1 a second.
// The floors of 1 are needed because the limiter throws on zero.
static TokenBucketRateLimiterOptions Bucket(int perMinute) => new()
{
    TokenLimit = Math.Max(1, perMinute),
    TokensPerPeriod = Math.Max(1, perMinute / 60),
    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
    QueueLimit = 0,
    AutoReplenishment = true,
};

/// <summary>The requests a minute (or an hour) the server takes; raise them for load tests.</summary>
public sealed class RateLimitSettings
{
    /// <summary>
    /// Shared by everyone behind one address; at the defaults, four players at their full rate use
    /// it up.
    /// </summary>
    public int PerAddressPerMinute { get; set; } = 1200;
    public int PerPlayerPerMinute { get; set; } = 300;
    /// <summary>
    /// Goes to the fixed window as it is, without the floor Bucket applies, so it must be above
    /// zero or the limiter throws.
    /// </summary>
    public int RegistrationsPerAddressPerHour { get; set; } = 30;
}

public partial class Program;
