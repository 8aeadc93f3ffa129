using System.Security.Claims;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using Brackenvale.Server.Data;
using Microsoft.AspNetCore.Authentication;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Brackenvale.Server;

/// <summary>
/// The players' bearer tokens: 32 random bytes (256 bits) from the system's cryptographic
/// generator, in base64url. The database keeps only their SHA-256. A slow password hash (bcrypt,
/// Argon2) is there to make guessing a person's short password costly; a token of 256 random bits
/// cannot be guessed at any speed, so a plain SHA-256 is as safe for it, lets a request find its
/// player through a unique index in one lookup, and a copy of the database yields no token that
/// works.
/// </summary>
public static class Tokens
{
    public const string Scheme = "Bearer";
    public const string PlayerIdClaim = "player";
    const string HashItem = "brackenvale.token-hash";

    public static string New() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string token) => SHA256.HashData(System.Text.Encoding.ASCII.GetBytes(token));

    /// <summary>The SHA-256 of the request's bearer token (worked out once a request); null when it carries none of the right form.</summary>
    public static byte[]? HashOf(HttpContext context)
    {
        if (context.Items.TryGetValue(HashItem, out var cached)) return (byte[]?)cached;
        byte[]? hash = null;
        string? header = context.Request.Headers.Authorization;
        if (header != null && header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase))
        {
            string token = header[7..].Trim();
            if (token.Length == 43 && token.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) hash = Hash(token);
        }
        context.Items[HashItem] = hash;
        return hash;
    }

    public static long PlayerId(ClaimsPrincipal user) => long.Parse(user.FindFirstValue(PlayerIdClaim)!);

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}

/// <summary>Signs a request in as the player whose token it carries; the token itself is never logged.</summary>
public sealed class TokenAuthentication(IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, GameDb db)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        if (!Request.Headers.Authorization.Any()) return AuthenticateResult.NoResult();
        var hash = Tokens.HashOf(Context);
        if (hash == null) return AuthenticateResult.Fail("the bearer token is not of the right form");
        var player = await db.Players.AsNoTracking().Where(p => p.TokenHash == hash).Select(p => new { p.Id }).FirstOrDefaultAsync(Context.RequestAborted);
        if (player == null) return AuthenticateResult.Fail("no player has this token");
        var identity = new ClaimsIdentity([new Claim(Tokens.PlayerIdClaim, player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))], Tokens.Scheme);
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), Tokens.Scheme));
    }

    protected override async Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        Response.StatusCode = StatusCodes.Status401Unauthorized;
        Response.Headers.WWWAuthenticate = "Bearer";
        var problems = Context.RequestServices.GetRequiredService<IProblemDetailsService>();
        await problems.WriteAsync(new ProblemDetailsContext
        {
            HttpContext = Context,
            ProblemDetails = { Status = 401, Title = "Sign-in needed", Detail = "Every call but registering carries the player's token: 'Authorization: Bearer TOKEN'." },
        });
    }
}
