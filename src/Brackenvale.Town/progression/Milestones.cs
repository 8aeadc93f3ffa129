namespace Brackenvale.Model;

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

// The rules of the milestones.
public sealed partial class Town
{
    public Milestones Milestones { get; } = new();

    /// <summary>
    /// The milestone check: every second from now, once the town has started, completes the
    /// milestones the run's earnings reached (at the run clock's whole seconds), telling
    /// <paramref name="completed"/> of each and <paramref name="changed"/> when any was.
    /// </summary>
    public TownTimer StartMilestoneCheck(Action<int> completed, Action changed = null) => Time.Every(1, 1, () =>
    {
        if (!Started) return;
        if (CompleteMilestones((long)Math.Truncate(Run.Elapsed.TotalSeconds), completed)) changed?.Invoke();
    });

    /// <summary>
    /// Completes every milestone the run's earnings have reached, at <paramref name="runSeconds"/>
    /// into the run: its time, and its best time when it is the first or a faster one.
    /// <paramref name="completed"/> is told of each (the count reached so far). True when any was.
    /// </summary>
    public bool CompleteMilestones(long runSeconds, Action<int> completed)
    {
        var ms = Milestones;
        bool any = false;
        while (ms.Reached < Milestones.Count && Wallet.Earned >= ms.Thresholds[ms.Reached])
        {
            int i = ms.Reached;
            ms.Times[i] = runSeconds;
            if (ms.BestTimes[i] <= 0 || runSeconds < ms.BestTimes[i]) ms.BestTimes[i] = runSeconds;
            ms.Reached += 1;
            completed?.Invoke(ms.Reached);
            any = true;
        }
        return any;
    }

    // ---- saved keys ----

    /// <summary>Writes the milestone last completed: its time, its best time and the count.</summary>
    public void SaveLastMilestone(ISaveStore store)
    {
        var ms = Milestones;
        int i = ms.Reached - 1;
        if (i < 0) return;
        MilestoneKeys.MilestoneTime.Write(store, MilestoneKeys.MilestoneTime[i], ms.Times[i]);
        MilestoneKeys.MilestoneBest.Write(store, MilestoneKeys.MilestoneBest[i], ms.BestTimes[i]);
        MilestoneKeys.Milestone.Write(store, ms.Reached);
    }

    /// <summary>Writes every run time and no milestone reached (a new run).</summary>
    public void SaveNewRunMilestones(ISaveStore store)
    {
        for (int i = 0; i < Milestones.Count; i++) MilestoneKeys.MilestoneTime.Write(store, MilestoneKeys.MilestoneTime[i], Milestones.Times[i]);
        MilestoneKeys.Milestone.Write(store, 0);
    }

    /// <summary>Reads the count reached, the times of those and every best time, when a count is saved.</summary>
    public void LoadMilestones(ISaveStore store)
    {
        var ms = Milestones;
        var count = MilestoneKeys.Milestone;
        if (!count.IsSaved(store)) return;
        ms.Reached = count.Int(store, ms.Reached, 0, ms.Times.Length);
        for (int i = 0; i < ms.Reached; i++) ms.Times[i] = Seconds(store, MilestoneKeys.MilestoneTime, i, ms.Times[i]);
        for (int i = 0; i < Milestones.Count; i++) ms.BestTimes[i] = Seconds(store, MilestoneKeys.MilestoneBest, i, ms.BestTimes[i]);
    }

    /// <summary>A saved milestone time in whole seconds (i of <paramref name="key"/>), mended by the key's range.</summary>
    static long Seconds(ISaveStore store, SavedKey key, int i, long current) => (long)key.Number(store, key[i], current);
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
