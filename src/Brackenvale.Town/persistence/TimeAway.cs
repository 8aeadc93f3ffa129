using System.Globalization;

namespace Brackenvale.Model.Persistence;

/// <summary>
/// Time away: the moment of the last save, what time away has paid and a clock going back has
/// not yet taken back, whether the clock ever went back, and what the last time away earned.
/// Time away is the distance between two instants (the last save and now, both UTC), so a
/// daylight-saving or time-zone change is neither time away nor a clock running backwards.
/// </summary>
public sealed class TimeAway
{
    /// <summary>A clock that went back by less than this is the device correcting itself, not a player winding it back.</summary>
    public const long ClockCorrectionTicks = 120 * TimeSpan.TicksPerSecond;

    /// <summary>The moment of the last save, as a UTC instant (saved as "time").</summary>
    public DateTime LastSave;
    /// <summary>True once a save has been written while paused: the saves that follow keep its moment.</summary>
    public bool PauseSaved;
    /// <summary>The coins time away has paid that a clock going back may still take back ("fora_pago").</summary>
    public double Paid;
    /// <summary>The seconds of those ("fora_segundos").</summary>
    public long PaidSeconds;
    /// <summary>The coins the last backwards clock took back.</summary>
    public double TakenBack;
    /// <summary>1 once the clock has gone back ("blacklist"): the online services are off for the save.</summary>
    public int ClockWentBack;
    /// <summary>What the last time away earned (the welcome-back window tells it).</summary>
    public double WelcomeCoins;

    /// <summary>The instant as UTC round-trip text, e.g. 2026-12-23T10:00:00.0000000Z.</summary>
    public static string InstantText(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads an instant. Text with a zone ("Z" or an offset) is exact. Older saves wrote the local
    /// wall-clock time without a zone: that is read as a time on the device's clock as it reads now.
    /// </summary>
    public static bool TryParseInstant(string s, DateTime localNow, DateTime utcNow, out DateTime utc)
    {
        var inv = CultureInfo.InvariantCulture;
        utc = default;
        if (string.IsNullOrWhiteSpace(s)) return false;
        if (DateTime.TryParse(s, inv, DateTimeStyles.RoundtripKind, out var t))
        {
            if (t.Kind != DateTimeKind.Unspecified && DateTimeOffset.TryParse(s, inv, DateTimeStyles.None, out var dto))
            {
                utc = dto.UtcDateTime;
                return true;
            }
        }
        else if (!DateTime.TryParse(s, CultureInfo.CurrentCulture, DateTimeStyles.None, out t))
        {
            return false;
        }
        // a wall-clock time with no zone: as far from now as the device's clock says
        utc = DateTime.SpecifyKind(utcNow - (localNow - DateTime.SpecifyKind(t, DateTimeKind.Unspecified)), DateTimeKind.Utc);
        return true;
    }

    // a clock set back takes its time's income away again, but never below nothing
    // (and a sum past the largest amount stays at it, rather than becoming infinite)
    internal static double Credit(double balance, double gain) =>
        gain >= 0 ? Math.Min(balance + gain, double.MaxValue) : Math.Max(Math.Min(balance, 0), balance + gain);
}

/// <summary>The saved keys of time away.</summary>
public static class TimeAwayKeys
{
    public static readonly SavedKeyTable Table = new("time away");

    public static readonly SavedKey Time = Table.Text("time", "the moment of the last save");
    public static readonly SavedKey ClockWentBack = Table.Int("blacklist", 0, 0, 1, "the clock-ran-backwards flag");
    // what time away has paid and a clock going back has not yet taken back: the most it may take
    public static readonly SavedKey OutsidePaid = Table.Number("fora_pago", 0, 0, double.MaxValue, "an amount of coins");
    public static readonly SavedKey OutsideSeconds = Table.Number("fora_segundos", 0, 0, (double)long.MaxValue / 2, "a time");
}
