/*
 * Checks how achievements rank up, what their bonuses change, and how ranks are rebuilt and
 * cleared. During play the order is progress first, then TestAchievement, which raises one rank,
 * pays a gem and writes to the store, then ApplyAchievementBonus, which puts the new rank's bonus
 * in force. The rebuild at start takes another path: counters are gathered into progress, and
 * CatchUpRank raises the ranks without paying. Stored ranks start at 1, so a rank equals one plus
 * the rank-ups so far.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Progression;

public class AchievementTests
{
    static Model.Town NewTown()
    {
        var t = TownFixture.NewTown();
        // The fixture town leaves the wheel and the achievements unbuilt, so both are built here.
        // Gems start at 0 so that the wallet's gems equal the number of rank-ups paid.
        t.Wheel.Build();
        t.Achievements.Build();
        t.Wallet.Gems = 0;
        return t;
    }

    [Theory]
    // Manager and Builder ranks of kind 4 → the factor of the kind's income (the two multiply)
    [InlineData(0, 0, 1d)]
    [InlineData(1, 0, 2d)]
    [InlineData(0, 1, 2d)]
    [InlineData(1, 1, 4d)]
    [InlineData(3, 2, 5d * 4d)]
    public void AManagerOrBuilderRankUpPaysAGemAndMultipliesItsKindsIncome(int managerRanks, int builderRanks, double factor)
    {
        const int kind = 4;
        var t = NewTown();
        var lot = t.Built(kind, 7);
        var other = t.Built(2, 3, "(9.0, 9.0, 0.0)");
        // Taken before any rank-up, since the incomes change in place and the later checks compare
        // against these.
        double lotIncome = lot.Income, otherIncome = other.Income, townIncome = t.Wallet.IncomePerSecond;
        var store = new MemoryStore();
        var told = new List<int>();
        var a = t.Achievements;
        int manager = Achievements.Manager(kind), builder = Achievements.Builder(kind);
        for (int r = 0; r < managerRanks; r++)
        {
            // Goal takes the rank-ups already made, from 0, so this sets the progress to exactly
            // what the next rank needs; reaching a goal is enough, without passing it.
            a.Progress[manager] = a.Goal(manager, r);
            Assert.True(t.TestAchievement(manager, store));
            t.ApplyAchievementBonus(manager, told.Add);
        }
        for (int r = 0; r < builderRanks; r++)
        {
            a.Progress[builder] = a.Goal(builder, r);
            Assert.True(t.TestAchievement(builder, store));
            t.ApplyAchievementBonus(builder, told.Add);
        }
        Assert.Equal(managerRanks + builderRanks, t.Wallet.Gems);
        Assert.Equal(Enumerable.Repeat(kind, managerRanks + builderRanks), told);
        Assert.Equal(lotIncome * factor, lot.Income, 9);
        Assert.Equal(otherIncome, other.Income);
        // Only this lot's change may reach the town's income: its old income goes out and its new
        // one comes in.
        Assert.Equal(townIncome - lotIncome + lot.Income, t.Wallet.IncomePerSecond, 6);
        // the ranks and the progress are written under the stored names
        Assert.Equal(1 + managerRanks, store.HasKey("achieve_nivel" + manager) ? store.GetInt("achieve_nivel" + manager) : 1);
        // Without a Manager rank-up TestAchievement never ran for it, so there is no stored
        // progress to compare.
        if (managerRanks > 0) Assert.Equal((float)a.Progress[manager], store.GetFloat("valor_atual" + manager));
    }

    [Fact]
    public void ProgressShortOfTheGoalOrPastTheTopRankRanksNothingUp()
    {
        var t = NewTown();
        var a = t.Achievements;
        int i = Achievements.LuckyGambling;
        a.Progress[i] = 0.5;
        Assert.False(t.TestAchievement(i, new MemoryStore()));
        // Far past every goal, yet each test raises a single rank, so the loop must call again for
        // the next one.
        a.Progress[i] = 1e9;
        int ups = 0;
        while (t.TestAchievement(i, new MemoryStore())) ups++;
        // one rank a test; the table's five ranks, then no more
        Assert.Equal((5, 6), (ups, a.Ranks[i, 0]));
        Assert.Equal(5d, t.Wallet.Gems);
        // Count is one past the last achievement; such an index gives false instead of throwing.
        Assert.False(t.TestAchievement(Achievements.Count, new MemoryStore()));
    }

    [Theory]
    // achievement, ranks → what its bonus puts in force
    [InlineData(Achievements.CoinTapper, 1, 1d)]
    [InlineData(Achievements.CoinTapper, 3, 8d)]
    [InlineData(Achievements.LuckyGambling, 2, 0.02d)]
    [InlineData(Achievements.BadGambling, 4, 0.05d)]
    [InlineData(Achievements.MilestoneRunner, 3, 5d)]
    public void EachFamilysBonusIsItsLastRanks(int i, int ranks, double bonus)
    {
        var t = NewTown();
        var a = t.Achievements;
        for (int r = 0; r < ranks; r++)
        {
            a.Progress[i] = a.Goal(i, r);
            Assert.True(t.TestAchievement(i, new MemoryStore()));
            t.ApplyAchievementBonus(i);
        }
        var w = t.Wheel;
        switch (i)
        {
            case Achievements.CoinTapper: Assert.Equal(bonus, t.BigCoin.AchievementCoins); break;
            case Achievements.MilestoneRunner: Assert.Equal((float)bonus, t.RestartReward.Gems); break;
            case Achievements.LuckyGambling:
                Assert.Equal((float)bonus, w.WinBonus);
                // The win bonus goes to the multipliers above 1 and leaves the others alone: with
                // 0.02 the four become 2.02, 0.75, 1.52 and 0.9.
                Assert.Equal(new[] { 2 + (float)bonus, 0.75f, 1.5f + (float)bonus, 0.9f }, w.Multipliers.Take(4));
                break;
            case Achievements.BadGambling:
                Assert.Equal((float)bonus, w.LossBonus);
                // The loss bonus does the reverse: with 0.05 the multipliers below 1 become 0.80
                // and 0.95.
                Assert.Equal(new[] { 2f, 0.75f + (float)bonus, 1.5f, 0.9f + (float)bonus }, w.Multipliers.Take(4));
                break;
        }
    }

    [Fact]
    public void TheRebuildAtStartReachesTheRanksOfTheCountersWithoutGemsAndPutsEachBonusInForceOnce()
    {
        var t = NewTown();
        var lot = t.Built(0, 25);
        double income = lot.Income;
        t.BigCoin.RunTaps = 450;
        t.Wheel.Wins = 4;
        // This must come before the loop, because CatchUpRank ranks by the progress gathered from
        // the taps, wins and lots.
        t.GatherAchievementProgress(milestones: 6);
        var told = new List<int>();
        for (int i = 0; i < Achievements.Count; i++) t.CatchUpRank(i, told.Add);
        t.SetMilestoneRunner(6);

        var a = t.Achievements;
        Assert.Equal(0d, t.Wallet.Gems);
        // taps 450: four ranks (50, 100, 200, 400); level 25: two (10, 20); one built: none (3); four wins: two (1, 3)
        Assert.Equal((5, 3, 1, 3, 7), (a.Ranks[0, 0], a.Ranks[Achievements.Manager(0), 0], a.Ranks[Achievements.Builder(0), 0], a.Ranks[Achievements.LuckyGambling, 0], a.Ranks[Achievements.MilestoneRunner, 0]));
        Assert.Equal(20d, t.BigCoin.AchievementCoins);
        // Manager of kind 0 gained two ranks, but its kind is told once, so its lots are revalued
        // once, straight to the factor of 3.
        Assert.Equal(new[] { 0 }, told);
        Assert.Equal(income * 3, lot.Income, 9);
        Assert.Equal(0.02f, t.Wheel.WinBonus);
        Assert.Equal(50f, t.RestartReward.Gems);
    }

    [Fact]
    public void ARestartClearsTheRanksTheProgressAndTheCountersAndWritesThem()
    {
        var t = NewTown();
        var a = t.Achievements;
        a.Progress[Achievements.BadGambling] = 3;
        t.TestAchievement(Achievements.BadGambling, new MemoryStore());
        t.ApplyAchievementBonus(Achievements.BadGambling);
        (t.BigCoin.RunTaps, t.Wheel.Wins, t.Wheel.Losses) = (99, 2, 3);
        // A new store, so that the key count below sees only what the reset wrote: a rank and a
        // progress for each achievement.
        var store = new MemoryStore();
        t.ResetAchievements(store);
        Assert.All(Enumerable.Range(0, Achievements.Count), i => Assert.Equal((1, 0d, 1, 0f), (a.Ranks[i, 0], a.Progress[i], store.GetInt("achieve_nivel" + i), store.GetFloat("valor_atual" + i))));
        Assert.Equal((0f, 0f, 0f, 0f), (t.BigCoin.RunTaps, t.Wheel.Wins, t.Wheel.Losses, t.Wheel.LossBonus));
        Assert.Equal(2 * Achievements.Count, store.Keys.Count());
    }
}
