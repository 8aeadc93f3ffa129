namespace Brackenvale.Engine;

/// <summary>
/// Addresses and identifiers of the outside services. They are settings, not code: the command
/// line can change the probe's address (<c>--probe-url</c>).
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>Where the connectivity probe tries to connect: an http or https address (its host and port are used).</summary>
    public const string DefaultProbeUrl = "https://www.google.com/";

    public string ProbeUrl = DefaultProbeUrl;
    /// <summary>How long a connection attempt may take before it counts as "no connection".</summary>
    public TimeSpan ProbeTimeout = TimeSpan.FromSeconds(3);
    /// <summary>The advertising unit that rewarded videos are asked for (the game fills its own in).</summary>
    public string VideoAdUnit;
    /// <summary>The page opened by the social offer (the game fills its own in).</summary>
    public string SocialPageUrl;

    /// <summary>The game server of this run (<c>--server</c>); null leaves it to the game's own setting.</summary>
    public string GameServer;

    /// <summary>Whether <paramref name="url"/> can be probed: an absolute http or https address with a host.</summary>
    public static bool IsProbeAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) && u.Host.Length > 0;
}
