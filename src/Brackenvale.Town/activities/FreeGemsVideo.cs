using System.Globalization;

namespace Brackenvale.Model.Activities;

/// <summary>
/// The free-gems offer: a video watched to the end pays gems (one more each time), then the
/// offer rests a quarter of an hour.
/// </summary>
public sealed class FreeGemsVideo
{
    /// <summary>Seconds the offer rests after a paid video.</summary>
    public const float Rest = 900;

    /// <summary>Seconds left of the rest; 0 or less is open (saved as "cooldown_free").</summary>
    public float RestLeft;
    /// <summary>The gems the next video pays (saved as "roxos_ganhos_ad").</summary>
    public int GemsNext = 20;

    /// <summary>True when a video can be watched: the rest is over and no power-up runs (<paramref name="powerUpRunning"/>).</summary>
    public bool IsOpen(bool powerUpRunning) => !(RestLeft > 0) && !powerUpRunning;

    /// <summary>
    /// One second of the rest passes, the rest mended first (time away may have lengthened or ended
    /// it meanwhile); false when it is over (the rest is then 0).
    /// </summary>
    public bool PassRestSecond(Action<string> warn)
    {
        RestLeft = MendRest(RestLeft, warn);
        if (RestLeft > 1)
        {
            RestLeft -= 1;
            return true;
        }
        RestLeft = 0;
        return false;
    }

    /// <summary>
    /// A rest is never longer than a video's: a longer one (a damaged save, or a device clock set
    /// back while the game was away) is cut to a full rest, and a rest that is no number is over,
    /// each with a line to <paramref name="warn"/>.
    /// </summary>
    public static float MendRest(float t, Action<string> warn)
    {
        if (float.IsNaN(t))
        {
            warn?.Invoke("free gems: the rest time is not a number; the offer is open");
            return 0;
        }
        if (t > Rest)
        {
            warn?.Invoke(string.Format(CultureInfo.CurrentCulture, "free gems: a rest of {0:0} s is longer than {1:0} s; it is cut to {1:0} s", t, Rest));
            return Rest;
        }
        return t;
    }
}

/// <summary>The one-time reward for visiting the game's social page.</summary>
public sealed class SocialPageReward
{
    /// <summary>The gems it pays.</summary>
    public const int Gems = 50;
    /// <summary>0 until paid; any other value is paid (saved as "facebook").</summary>
    public int Paid;

    public bool IsPaid => Paid != 0;
}
