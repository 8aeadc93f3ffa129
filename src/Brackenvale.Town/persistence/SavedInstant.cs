using System.Globalization;

namespace Brackenvale.Model;

/// <summary>How a saved moment is read back.</summary>
public static class SavedInstant
{
    /// <summary>
    /// Reads a saved moment as a UTC instant: text with a zone ("Z" or an offset) is exact; a local
    /// date-time without one (as older versions wrote it) is taken as a time on the device's clock
    /// as it reads now (<paramref name="localNow"/> is the same moment as <paramref name="utcNow"/>).
    /// </summary>
    public static bool TryParse(string s, DateTime localNow, DateTime utcNow, out DateTime utc)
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
}
