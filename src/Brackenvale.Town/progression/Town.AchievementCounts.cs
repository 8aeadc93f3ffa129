namespace Brackenvale.Model;

// What the achievements count as the town is played: the businesses built and their levels, the
// taps on the big coin and the milestones of the run. A count that reaches an achievement's next
// rank ranks it up (a gem), puts its bonus in force and tells AchievementRankedUp (the hall's popup).
public sealed partial class Town
{
    /// <summary>Told of each achievement a count ranked up, once its bonus is in force.</summary>
    public event Action<int> AchievementRankedUp;

    /// <summary>Where a count writes the achievements' progress and ranks; null: nothing is counted.</summary>
    public ISaveStore AchievementStore { get; set; }

    bool Counting => AchievementStore != null && Achievements.Ranks != null;

    /// <summary>
    /// Achievement i's progress rose: it ranks up once when due (<see cref="TestAchievement"/>), its
    /// bonus is put in force and <see cref="AchievementRankedUp"/> is told. True on a rank-up.
    /// </summary>
    public bool ReachAchievement(int i)
    {
        if (!Counting || !TestAchievement(i, AchievementStore)) return false;
        ApplyAchievementBonus(i);
        AchievementRankedUp?.Invoke(i);
        return true;
    }

    /// <summary>A tap on the big coin counts towards Coin Tapper.</summary>
    void CountTap()
    {
        if (!Counting) return;
        Achievements.Progress[Achievements.CoinTapper] += 1;
        ReachAchievement(Achievements.CoinTapper);
    }

    /// <summary>The run has reached <paramref name="reached"/> milestones: Milestone Runner counts them.</summary>
    public void CountMilestones(int reached)
    {
        if (!Counting) return;
        int k = Achievements.MilestoneRunner;
        if (Achievements.Progress[k] >= reached) return;
        Achievements.Progress[k] = reached;
        ReachAchievement(k);
    }

    /// <summary>The model's own records of the businesses (the default <see cref="BusinessRecords"/>): the Manager and Builder counts.</summary>
    sealed class AchievementCounts(Town town) : IBusinessRecords
    {
        public void Built(int kind, int mostStanding)
        {
            if (!town.Counting) return;
            var p = town.Achievements.Progress;
            int manager = Achievements.Manager(kind), builder = Achievements.Builder(kind);
            if (p[manager] < 1)
            {
                p[manager] = 1;
                town.ReachAchievement(manager);
            }
            if (p[builder] < mostStanding)
            {
                p[builder] += 1;
                town.ReachAchievement(builder);
            }
        }

        public bool LevelReached(int kind, int level)
        {
            if (!town.Counting) return false;
            var p = town.Achievements.Progress;
            int manager = Achievements.Manager(kind);
            if (!(p[manager] < level)) return false;
            p[manager] = level;
            return town.ReachAchievement(manager);
        }
    }

    /// <summary>
    /// The achievements rebuilt at once from the counters the save keeps (the progress gathered,
    /// each rank caught up with its bonus in force, Milestone Runner set from the run's milestones);
    /// the game spreads the same steps over frames.
    /// </summary>
    public void RebuildAchievements()
    {
        GatherAchievementProgress(Milestones.Reached);
        for (int i = 0; i < Achievements.Count; i++) CatchUpRank(i);
        SetMilestoneRunner(Milestones.Reached);
    }
}
