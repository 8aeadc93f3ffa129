namespace Brackenvale.Model.Activities;

/// <summary>
/// The seven-day reward calendar. Once every 24 hours the reward of the next day can be
/// collected: gems on days 1 to 6, gems and perk points on day 7, after which a new week starts
/// with every reward half as big again. A missed day costs nothing; the calendar waits.
///
/// The 24 hours are measured between UTC instants, so a daylight-saving or time-zone change
/// neither brings the next reward closer nor pushes it away, and a clock put back only makes
/// the wait longer.
/// </summary>
public sealed class Calendar
{
    /// <summary>The first week's rewards: gems for days 1 to 6, and the perk points of day 7 (whose gems are twice day 4's).</summary>
    public static readonly double[] FirstWeek = { 20, 25, 30, 35, 40, 45, 5 };

    /// <summary>The day whose reward is next, 0 to 6 (saved as "dia").</summary>
    public int Day;
    /// <summary>Weeks completed (saved as "semana").</summary>
    public int Week;
    /// <summary>This week's rewards, as <see cref="FirstWeek"/>.</summary>
    public double[] Rewards = (double[])FirstWeek.Clone();
    /// <summary>The first week's, from which each week's grow.</summary>
    public double[] StartRewards = (double[])FirstWeek.Clone();
    /// <summary>The UTC instant from which the next reward may be collected (saved as "proximo_dia").</summary>
    public DateTime NextDue;

    /// <summary>True from the moment the next reward may be collected.</summary>
    public bool IsDue(DateTime utcNow) => utcNow >= NextDue;

    /// <summary>The gems of <paramref name="day"/>'s reward.</summary>
    public double GemsOf(int day) => day <= 5 ? Rewards[day] : 2 * Rewards[3];

    /// <summary>The perk points of <paramref name="day"/>'s reward (day 7's only).</summary>
    public double PerkPointsOf(int day) => day <= 5 ? 0 : Rewards[6];

    /// <summary>This week's rewards: the first week's times 1.5 for each week completed.</summary>
    public void Regrow()
    {
        double f = Math.Pow(1.5, Week);
        for (int i = 0; i < Rewards.Length; i++)
            Rewards[i] = Math.Round(StartRewards[i] * f, MidpointRounding.ToEven);
    }
}

/// <summary>What a reward paid.</summary>
public readonly record struct Reward(double Gems, double PerkPoints);
