using Xunit;

namespace Brackenvale.Model.Tests.Progression;

public class AchievementCountTests
{
    static Model.Town NewTown(MemoryStore store)
    {
        var t = TownFixture.NewTown();
        t.Wheel.Build();
        t.Achievements.Build();
        t.Wallet.Gems = 0;
        t.AchievementStore = store;
        return t;
    }

    /// <summary>One step of play that raises a count; <paramref name="step"/> counts from 1.</summary>
    static void Play(Model.Town t, string count, int step)
    {
        switch (count)
        {
            case "tap": t.Tap(0, 0); break;
            case "build": t.Built(0, place: $"({step}.0, 0.0, 0.0)"); break;
            case "level":
                if (step == 1) t.Built(0);
                else Assert.True(t.Upgrade(t.Lots[0]));
                break;
            case "milestones": t.CountMilestones((step + 1) / 2); break;   // 1, 1, 2, 2: each count told twice
        }
    }

    [Theory]
    // the count played, its achievement, steps played → the steps at which it ranked up
    [InlineData("tap", Achievements.CoinTapper, 51, new[] { 50 })]
    [InlineData("build", Businesses.Kinds + 1, 4, new[] { 3 })]           // Builder of kind 0: three standing
    [InlineData("level", 1, 11, new[] { 10 })]                              // Manager of kind 0: level 10
    [InlineData("milestones", Achievements.MilestoneRunner, 4, new[] { 1, 3 })]
    public void ACountRanksItsAchievementUpOnceAtItsGoalAndTellsItOnceWithItsBonusInForce(string count, int achievement, int steps, int[] rankedAt)
    {
        var store = new MemoryStore();
        var t = NewTown(store);
        var told = new List<(int step, int i, int rank)>();
        int step = 0;
        t.AchievementRankedUp += i => told.Add((step, i, t.Achievements.Ranks[i, 0]));
        for (step = 1; step <= steps; step++) Play(t, count, step);

        Assert.Equal(rankedAt.Select((s, r) => (s, achievement, r + 2)), told);
        Assert.Equal(rankedAt.Length, t.Wallet.Gems);
        Assert.Equal(1 + rankedAt.Length, store.GetInt("achieve_nivel" + achievement));
        Assert.Equal((float)t.Achievements.Progress[achievement], store.GetFloat("valor_atual" + achievement));
        // a rank-up's bonus revalues the lots once: the town's income is still the sum of theirs
        Assert.Equal(t.Lots.Where(l => !l.IsEmpty).Sum(l => l.Income), t.Wallet.IncomePerSecond, 9);
        if (count == "level") Assert.Equal(2 * (t.Businesses.StartIncomes[0] + 10 * t.Businesses.StartIncomeSteps[0]), t.Lots[0].Income, 9);   // x2 at level 11
        if (count == "tap") Assert.Equal(1d, t.BigCoin.AchievementCoins);
    }

    [Fact]
    public void WithNoStoreToWriteToNothingIsCounted()
    {
        var t = NewTown(null);
        int told = 0;
        t.AchievementRankedUp += _ => told++;
        for (int i = 0; i < 60; i++) t.Tap(0, 0);
        t.Built(0, 12);
        t.CountMilestones(3);
        Assert.Equal(0, told);
        Assert.All(t.Achievements.Progress, p => Assert.Equal(0d, p));
        Assert.Equal((60d, 60f), (t.BigCoin.Taps, t.BigCoin.RunTaps));
    }
}
