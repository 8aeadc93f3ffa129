using System.Globalization;

namespace Brackenvale.Model;

// The daily calendar's rules: collect a day's reward, and its saved keys.
public sealed partial class Town
{
    /// <summary>True from the moment the calendar's next reward may be collected.</summary>
    public bool IsDailyDue => Calendar.IsDue(Clock.UtcNow);

    /// <summary>
    /// Collects the reward of <paramref name="day"/> (0 to 6) when it is the calendar's next and it
    /// is due: its gems and perk points are paid, the calendar moves on a day (after day 7 a new
    /// week with bigger rewards) and the next is due in 24 hours. Null (nothing changed) otherwise.
    /// </summary>
    public Reward? CollectDaily(int day)
    {
        var c = Calendar;
        if (!IsDailyDue || day != c.Day) return null;
        var paid = new Reward(c.GemsOf(day), c.PerkPointsOf(day));
        Wallet.Gems += paid.Gems;
        if (day > 5) Wallet.PerkPoints += paid.PerkPoints;
        if (c.Day < 6) c.Day += 1;
        else
        {
            c.Day = 0;
            c.Week += 1;
            c.Regrow();
        }
        c.NextDue = Clock.UtcNow.AddHours(24);
        return paid;
    }

    /// <summary>
    /// Reads the calendar from the save: a fresh calendar's reward is due now. A next moment that is
    /// not a date is due now too, with one log line.
    /// </summary>
    public void LoadCalendar(ISaveStore store)
    {
        var c = Calendar;
        c.Rewards = (double[])Calendar.FirstWeek.Clone();
        c.StartRewards = (double[])Calendar.FirstWeek.Clone();
        c.NextDue = Clock.UtcNow;
        c.Day = ActivityKeys.Day.Int(store, c.Day);
        if (ActivityKeys.Week.IsSaved(store))
        {
            c.Week = ActivityKeys.Week.Int(store, c.Week);
            if (c.Week > 0) c.Regrow();
        }
        if (ActivityKeys.NextDay.IsSaved(store))
        {
            var s = ActivityKeys.NextDay.Text(store);
            if (TimeAway.TryParseInstant(s?.Trim(), Clock.Now, Clock.UtcNow, out var t)) c.NextDue = t;
            else store.Warn($"save: 'proximo_dia' holds '{s}', which is not a date; the next reward is due now");
        }
    }

    /// <summary>Writes the calendar's day, week and next due moment (as a UTC instant).</summary>
    public void SaveCalendar(ISaveStore store)
    {
        var c = Calendar;
        ActivityKeys.Day.Write(store, c.Day);
        ActivityKeys.Week.Write(store, c.Week);
        ActivityKeys.NextDay.Write(store, c.NextDue.ToString("o", CultureInfo.InvariantCulture));
    }
}
