using System.Globalization;

namespace Brackenvale.Model;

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
    public static readonly SavedKey ClockWentBack = Table.Int("blacklist", 0, 0, 1, "a flag");
    // what time away has paid and a clock going back has not yet taken back: the most it may take
    public static readonly SavedKey OutsidePaid = Table.Number("fora_pago", 0, 0, double.MaxValue, "an amount of coins");
    public static readonly SavedKey OutsideSeconds = Table.Number("fora_segundos", 0, 0, (double)long.MaxValue / 2, "a time");
}

// The rules of time away.
public sealed partial class Town
{
    public TimeAway TimeAway { get; } = new();

    /// <summary>
    /// The whole seconds since the last save and what the town's income earned in them. A clock
    /// that went back (by more than a correction) marks the save, with a log line the first time,
    /// and takes back at most what time away has paid: then the seconds are negative and the gain
    /// is what is taken back, negative too.
    /// </summary>
    public (long seconds, double gain, bool wentBack) MeasureTimeAway(ISaveStore store)
    {
        var ta = TimeAway;
        var inv = CultureInfo.InvariantCulture;
        long d = (Clock.UtcNow - ta.LastSave).Ticks;
        long s = d / TimeSpan.TicksPerSecond;
        // a damaged income pays nothing rather than turning the balance into not-a-number
        double rate = Wallet.IncomePerSecond > 0 ? Wallet.IncomePerSecond : 0;
        double gain;
        bool wentBack = false;
        if (d < 0 && d > -TimeAway.ClockCorrectionTicks)
        {
            s = 0;
            gain = 0;
        }
        else if (d < 0)
        {
            if (ta.ClockWentBack == 0) Warn?.Invoke($"clock: the device clock went back {-s} s since the last save");
            ta.ClockWentBack = 1;
            TimeAwayKeys.ClockWentBack.Write(store, 1);
            // the time going back undoes the time away paid before it, and no more
            long back = Math.Min(-s, ta.PaidSeconds);
            double taken = Math.Min(rate * (double)-s, ta.Paid);
            if (!(taken >= 0)) taken = 0;
            if (back < -s || taken < rate * (double)-s)
                Warn?.Invoke($"clock: {-s} s back, of which time away had paid {ta.PaidSeconds} s ({ta.Paid.ToString("R", inv)} coins): taking back {back} s and {taken.ToString("R", inv)} coins");
            ta.PaidSeconds -= back;
            ta.Paid -= taken;
            s = -back;
            gain = -taken;
            ta.TakenBack = taken;
            wentBack = true;
        }
        else
        {
            // a damaged income over a long time away would overflow: the gain stops at the largest amount
            gain = Math.Min(rate * s, double.MaxValue);
            ta.PaidSeconds = ta.PaidSeconds > long.MaxValue - s ? long.MaxValue : ta.PaidSeconds + s;
            if (gain > 0 && double.IsFinite(ta.Paid + gain)) ta.Paid += gain;
        }
        return (s, gain, wentBack);
    }

    /// <summary>Credits (or, negative, takes back) what time away earned, to the coins and the run's earnings.</summary>
    public void CreditTimeAway(double gain)
    {
        Wallet.Coins = TimeAway.Credit(Wallet.Coins, gain);
        Wallet.Earned = TimeAway.Credit(Wallet.Earned, gain);
        TimeAway.WelcomeCoins = gain;
    }

    // ---- saved keys ----

    /// <summary>Writes the moment of this save (while paused, the moment of the pause) and what time away has paid.</summary>
    public void SaveTimeAway(ISaveStore store, bool paused)
    {
        var ta = TimeAway;
        if (!paused || !ta.PauseSaved) ta.LastSave = Clock.UtcNow;
        ta.PauseSaved = paused;
        TimeAwayKeys.Time.Write(store, TimeAway.InstantText(ta.LastSave));
        TimeAwayKeys.OutsidePaid.Write(store, ta.Paid);
        TimeAwayKeys.OutsideSeconds.Write(store, ta.PaidSeconds);
    }

    /// <summary>What time away has paid and not yet been taken back; odd values read as nothing paid.</summary>
    public void LoadTimeAwayPaid(ISaveStore store)
    {
        TimeAway.Paid = TimeAwayKeys.OutsidePaid.Number(store, 0);
        TimeAway.PaidSeconds = (long)TimeAwayKeys.OutsideSeconds.Number(store, 0);
    }

    /// <summary>Reads the moment of the last save; false (with a log line when it is damaged) when there is none to measure from.</summary>
    public bool LoadLastSave(ISaveStore store)
    {
        var key = TimeAwayKeys.Time;
        if (!key.IsSaved(store)) return false;
        var s = store.GetString(key.Key, null);
        if (!TimeAway.TryParseInstant(s, Clock.Now, Clock.UtcNow, out var saved))
        {
            Warn?.Invoke($"save: '{key.Key}' holds '{s}', which is not a date; no time away is paid");
            return false;
        }
        TimeAway.LastSave = saved;
        return true;
    }
}
