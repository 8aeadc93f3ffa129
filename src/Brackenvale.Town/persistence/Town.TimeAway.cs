using System.Globalization;

namespace Brackenvale.Model;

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
