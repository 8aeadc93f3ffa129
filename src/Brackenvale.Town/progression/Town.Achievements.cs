namespace Brackenvale.Model;

// The achievements' rules: progress, the rank-up and its gem, the bonuses in force, the rebuild at
// start and the town restart.
public sealed partial class Town
{
    public Achievements Achievements { get; } = new();

    /// <summary>
    /// Achievement i's progress rose: it is written, and when its next rank is due it ranks up once
    /// (<see cref="RankUp"/>). True on a rank-up; the caller then puts the bonus in force
    /// (<see cref="ApplyAchievementBonus"/>), after what it shows of the rank.
    /// </summary>
    public bool TestAchievement(int i, ISaveStore store)
    {
        var a = Achievements;
        if (i < 0 || i >= Achievements.Count) return false;
        AchievementKeys.Progress.Write(store, AchievementKeys.Progress[i], a.Progress[i]);
        if (!a.IsRankDue(i)) return false;
        RankUp(i, store);
        return true;
    }

    /// <summary>Achievement i ranks up: one gem is paid and the rank is written.</summary>
    public void RankUp(int i, ISaveStore store)
    {
        var a = Achievements;
        a.Ranks[i, 0] += 1;
        a.GemsOfLastRank = 1;
        Wallet.Gems += 1;
        AchievementKeys.Rank.Write(store, AchievementKeys.Rank[i], a.Ranks[i, 0]);
    }

    /// <summary>
    /// Puts the bonus of achievement i's last rank (or none) in force: Coin Tapper's coins a tap,
    /// a business kind's income (its Manager's and Builder's factors together, every lot of the kind
    /// revalued and its change counted, <paramref name="kindRevalued"/> told of the kind before the
    /// lots), the wheel's winning or losing sectors, or Milestone Runner's gems of a restart (<see cref="RestartReward"/>).
    /// </summary>
    public void ApplyAchievementBonus(int i, Action<int> kindRevalued = null)
    {
        var a = Achievements;
        if (i == Achievements.CoinTapper)
        {
            BigCoin.AchievementCoins = a.BonusInForce(i, 0);
        }
        else if (i <= 2 * Businesses.Kinds)
        {
            int b = Achievements.KindOf(i);
            foreach (var lot in Lots) if (lot.Kind == b && !lot.IsEmpty) HoldIncome(lot);
            double manager = a.BonusInForce(Achievements.Manager(b), 1);
            double builder = a.BonusInForce(Achievements.Builder(b), 1);
            var k = Businesses;
            k.Incomes[b] = builder * (manager * k.StartIncomes[b]);
            k.IncomeSteps[b] = k.StartIncomeSteps[b] * (float)manager * (float)builder;
            kindRevalued?.Invoke(b);
            foreach (var lot in Lots)
                if (lot.Kind == b && !lot.IsEmpty)
                {
                    Revalue(lot);
                    CountIncomeChange(lot);
                }
        }
        else if (i == Achievements.LuckyGambling)
        {
            Wheel.WinBonus = (float)(a.BonusInForce(i, 0) / 100);
            Wheel.ApplyWinBonus();
        }
        else if (i == Achievements.BadGambling)
        {
            Wheel.LossBonus = (float)(a.BonusInForce(i, 0) / 100);
            Wheel.ApplyLossBonus();
        }
        else if (i == Achievements.MilestoneRunner)
        {
            RestartReward.Gems = (float)a.BonusInForce(i, 0);
        }
    }

    /// <summary>
    /// The rebuild at start, first step: each achievement's progress from the counters the save
    /// keeps (the taps, the wheel's wins and losses, the run's <paramref name="milestones"/>, the
    /// most of each kind built and its highest level).
    /// </summary>
    public void GatherAchievementProgress(int milestones)
    {
        var p = Achievements.Progress;
        p[Achievements.CoinTapper] = Math.Max(p[Achievements.CoinTapper], BigCoin.RunTaps);
        p[Achievements.LuckyGambling] = Math.Max(p[Achievements.LuckyGambling], Wheel.Wins);
        p[Achievements.BadGambling] = Math.Max(p[Achievements.BadGambling], Wheel.Losses);
        p[Achievements.MilestoneRunner] = Math.Max(p[Achievements.MilestoneRunner], milestones);
        for (int b = 0; b < Businesses.Kinds; b++)
        {
            p[Achievements.Builder(b)] = Math.Max(p[Achievements.Builder(b)], Businesses.MostStanding[b]);
            p[Achievements.Manager(b)] = Businesses.HighestLevels[b];
        }
    }

    /// <summary>
    /// The rebuild, one achievement: its rank rises to what its progress has reached (no gem is
    /// paid) and the rank's bonus is put in force once. True when the rank rose.
    /// </summary>
    public bool CatchUpRank(int i, Action<int> kindRevalued = null)
    {
        var a = Achievements;
        int before = a.Ranks[i, 0];
        // the after-last entry repeats the last goal: stop at the highest rank
        while (a.Progress[i] >= a.Goal(i, a.Ranks[i, 0] - 1) && a.Ranks[i, 0] <= a.Ranks[i, 1])
            a.Ranks[i, 0] += 1;
        if (a.Ranks[i, 0] == before) return false;
        ApplyAchievementBonus(i, kindRevalued);
        return true;
    }

    /// <summary>The rebuild's last step: Milestone Runner's rank is the run's <paramref name="milestones"/> exactly.</summary>
    public void SetMilestoneRunner(int milestones)
    {
        var a = Achievements;
        int r = Achievements.MilestoneRunner;
        a.Progress[r] = milestones;
        a.Ranks[r, 0] = milestones + 1;
        if (a.Ranks[r, 0] > 1) ApplyAchievementBonus(r);
    }

    /// <summary>
    /// The town restart: every achievement back to no rank and no progress (and so written), the
    /// counters they are rebuilt from and the tap's and the wheel's bonuses with them.
    /// </summary>
    public void ResetAchievements(ISaveStore store)
    {
        var a = Achievements;
        for (int i = 0; i < Achievements.Count; i++)
        {
            a.Ranks[i, 0] = 1;
            a.Progress[i] = 0;
            AchievementKeys.Rank.Write(store, AchievementKeys.Rank[i], 1);
            AchievementKeys.Progress.Write(store, AchievementKeys.Progress[i], 0);
        }
        BigCoin.RunTaps = 0;
        BigCoin.AchievementCoins = 0;
        Wheel.Wins = 0;
        Wheel.Losses = 0;
        Wheel.WinBonus = 0;
        Wheel.LossBonus = 0;
    }

    /// <summary>
    /// The saved progress and ranks are rebuilt from the counters rather than read, but a damaged
    /// one would stay in the save until it next changed: the key table mends it in place.
    /// </summary>
    public static void MendAchievementKeys(ISaveStore store)
    {
        for (int i = 0; i < Achievements.Count; i++)
        {
            AchievementKeys.Progress.Number(store, AchievementKeys.Progress[i], 0);
            AchievementKeys.Rank.Int(store, AchievementKeys.Rank[i], 1);
        }
    }
}
