namespace Brackenvale.Model.Progression;

/// <summary>
/// The run's 22 milestones of coins earned: how many are reached, the run's time of each and the
/// best time of each over every run (whole seconds; 0 is none).
/// </summary>
public sealed class Milestones
{
    public const int Count = 22;

    /// <summary>The coins earned in a run that reach each milestone: 10^4, 10^5, then 10^6 up to 10^63 in steps of a thousand.</summary>
    public double[] Thresholds;
    /// <summary>The milestones the run has reached.</summary>
    public int Reached;
    /// <summary>The run's time of each milestone reached.</summary>
    public long[] Times;
    /// <summary>The best time of each milestone, kept across town restarts.</summary>
    public long[] BestTimes;

    /// <summary>The thresholds and the run's times; the best times are made on the first build only.</summary>
    public void Build(bool restart)
    {
        Thresholds = new double[]
        {
            1e4, 1e5, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33,
            1e36, 1e39, 1e42, 1e45, 1e48, 1e51, 1e54, 1e57, 1e60, 1e63,
        };
        Times = new long[Count];
        if (!restart) BestTimes = new long[Count];
    }
}

/// <summary>The milestones' saved keys.</summary>
public static class MilestoneKeys
{
    public static readonly SavedKeyTable Table = new("milestones");

    // a milestone time is whole seconds of a run: far below what a long holds
    const double LongestTime = 1e12f;

    public static readonly SavedKey Milestone = Table.Int("milestone", 0, 0, Milestones.Count, "a count of milestones");
    public static readonly SavedKey MilestoneTime = Table.Float("milestone_tempo", 0, 0, LongestTime, "a time").Indexed(Milestones.Count);
    public static readonly SavedKey MilestoneBest = Table.Float("milestone_tempo_best", 0, 0, LongestTime, "a time").Indexed(Milestones.Count);
}
