namespace Brackenvale.Model;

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
