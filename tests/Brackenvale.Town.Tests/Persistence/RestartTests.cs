/*
 * Covers the restart, which ends a run, pays a reward in gems and perk points and begins again
 * with 100 coins. The first test calls Restart directly, after selling the only lot itself, and
 * checks the wallet, counters and times. Two theories fix the reward: PointsFor turns milestones
 * into perk points, and PriceRestart stores them in the pending reward. The last test plays a
 * fuller town and calls RestartTown, which also sells the lots, resets the achievements and the
 * coin building, and saves the result. Each restart test checks both what is cleared and what is
 * kept.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Persistence;

public class RestartTests
{
    [Fact]
    public void ARestartPaysItsRewardAndStartsTheRunAgainKeepingGemsPerksAndBestTimes()
    {
        var t = TownFixture.NewTown(coins: 1e12);
        var lot = t.Built(3, 10);
        t.Wallet.Earned = 1e6;
        // Earned is set first because milestones are judged by it; 1e6 has to reach at least the
        // third, whose best time is read as 77 at the end.
        t.CompleteMilestones(77, null);
        t.BuyGemBuilding(new GemLot(), 3);
        // Set after the gem building is bought, so its price does not enter the sum: 50 + 5 gives
        // the 55 expected below.
        t.Wallet.Gems = 50;
        t.Wallet.PerkPoints = 4;
        t.RestartReward.PerkPoints = 2;
        t.RestartReward.Gems = 5;
        t.BigCoin.AchievementCoins = 9;
        t.BigCoin.RunTaps = 30;
        t.BigCoin.Taps = 31;
        ((FixedClock)t.Clock).Now = new DateTime(2027, 2, 1, 8, 0, 0);
        t.Run.Elapsed = TimeSpan.FromHours(5);

        Assert.True(t.Sell(lot, 0));
        // The reward comes back as gems first, then perk points.
        Assert.Equal((5f, 2d), t.Restart());

        // The coins from the sale are gone as well: the wallet is set to 100, not added to.
        Assert.Equal((100d, 0d, 0d, 55d, 6d, 0), (t.Wallet.Coins, t.Wallet.Earned, t.Wallet.IncomePerSecond, t.Wallet.Gems, t.Wallet.PerkPoints, t.Businesses.Unlocked));
        Assert.Equal((0d, 0f, 31d, 1d), (t.BigCoin.AchievementCoins, t.BigCoin.RunTaps, t.BigCoin.Taps, t.BigCoin.BaseCoins));
        Assert.Equal((0d, 0f), (t.RestartReward.PerkPoints, t.RestartReward.Gems));
        // The new run starts at the clock's present time, with the five hours elapsed set back to
        // zero.
        Assert.Equal((new DateTime(2027, 2, 1, 8, 0, 0), TimeSpan.Zero), (t.Run.Start, t.Run.Elapsed));
        Assert.Equal(0, t.Milestones.Reached);
        Assert.Equal(new int[30], t.Businesses.HighestLevels);
        Assert.Equal(new int[30], t.Businesses.MostStanding);
        Assert.Equal(77, t.Milestones.BestTimes[2]);
        Assert.True(t.GemBuildings.Owned[3]);
    }

    /// <summary>
    /// The rows hold both ends: fewer than three milestones, even a negative count, pay nothing,
    /// and from 21 on the reward stays at 6000.
    /// </summary>
    [Theory]
    // milestones reached → perk points a restart pays
    [InlineData(-1, 0d)]
    [InlineData(0, 0d)]
    [InlineData(2, 0d)]
    [InlineData(3, 1d)]
    [InlineData(4, 2d)]
    [InlineData(8, 25d)]
    [InlineData(20, 4200d)]
    [InlineData(21, 6000d)]
    [InlineData(22, 6000d)]
    [InlineData(1000, 6000d)]
    public void TheRestartPaysPerkPointsByTheMilestonesReached(int milestones, double points) =>
        Assert.Equal(points, RestartReward.PointsFor(milestones));

    [Theory]
    // milestones reached, the reward before → the reward priced
    [InlineData(0, 0d, 0d)]
    [InlineData(2, 7d, 7d)]        // below three the reward is left as it was
    [InlineData(3, 7d, 1d)]
    [InlineData(9, 0d, 40d)]
    public void PricingTheRestartSetsItsPerkPointsFromThreeMilestonesOn(int milestones, double before, double after)
    {
        var t = TownFixture.NewTown();
        t.Milestones.Reached = milestones;
        // The reward is replaced, not added to: with three milestones the 7 becomes 1, not 8.
        t.RestartReward.PerkPoints = before;
        t.PriceRestart();
        Assert.Equal(after, t.RestartReward.PerkPoints);
    }

    [Fact]
    public void TheTownRestartSellsEveryBusinessEmptiesTheRunAndKeepsGemBuildingsPerksTapsAndBestTimes()
    {
        var store = new MemoryStore();
        var t = TownFixture.Opened(store);
        var clock = (FixedClock)t.Clock;
        t.Run.Start = clock.Now;
        t.Time.AdvanceTo(Model.Town.TapsCheckedAt);
        t.Wallet.Coins = 1e12;
        t.Wallet.Gems = 10_000;
        t.Wallet.PerkPoints = 1000;
        Assert.True(t.Build(t.Lots[0], 0, out _));
        while (t.Lots[0].Level < 12) Assert.True(t.Upgrade(t.Lots[0]));      // Manager of kind 0: x2
        // Kind 1 is open only because kind 0 was built first. The lot between the two stays empty,
        // so the list of sales must pass over it.
        Assert.True(t.Build(t.Lots[2], 1, out _));
        Assert.True(t.BuyGemBuilding(t.GemLots[0], 1));
        // Buying and putting the effect in force are separate calls here; without this one the tap
        // factor compared after the restart might never have been raised.
        t.ApplyGemBuilding(t.GemLots[0]);
        Assert.True(t.BuyGemBuilding(t.GemLots[1], 4));
        t.ApplyGemBuilding(t.GemLots[1]);
        Assert.True(t.BuyPerk(3));
        t.ApplyPerk(3);
        for (int i = 0; i < 4; i++) Assert.True(t.UpgradeCoinBuilding());
        for (int i = 0; i < 60; i++) t.Tap(0, 0);                              // Coin Tapper: one rank
        t.Wheel.Wins = 3;
        t.Achievements.Progress[Achievements.LuckyGambling] = 3;
        Assert.True(t.ReachAchievement(Achievements.LuckyGambling));
        // eight milestones (1e4 … 1e21) at 77 s into the run: 25 perk points, Milestone Runner's 200 gems
        t.Wallet.Earned = 1e22;
        // The clock moves before the town's time advances, so that the milestones are recorded at
        // 77 seconds from the run's start.
        clock.Now = clock.Now.AddSeconds(77);
        t.Time.Advance(1);
        t.PriceRestart();
        Assert.Equal((8, 25d, 200f), (t.Milestones.Reached, t.RestartReward.PerkPoints, t.RestartReward.Gems));

        // Taken after pricing and just before the restart, so the only difference expected later
        // is the reward itself.
        double gems = t.Wallet.Gems, points = t.Wallet.PerkPoints, taps = t.BigCoin.Taps;
        // Cloned because a plain reference could end up comparing the array with itself.
        var perkLevels = (int[])t.Perks.Levels.Clone();
        var best = (long[])t.Milestones.BestTimes.Clone();
        float tapFactor = t.BigCoin.Multiplier, wheelBonus = t.Wheel.GemBuildingBonus, perkFactor = t.Businesses.PerkMultipliers[0];
        var sold = new List<(string place, int kind)>();

        // The kind arrives as its own argument, as an emptied lot holds only -1.
        Assert.Equal((200f, 25d), t.RestartTown(store, (lot, kind) => sold.Add((lot.Place, kind))));

        // emptied: the lots (and so saved), the wallet's run, the run's counts, the achievements, the coin building
        Assert.Equal(new[] { (TownFixture.Places.Lots[0], 0), (TownFixture.Places.Lots[2], 1) }, sold);
        Assert.All(t.Lots, l => Assert.True(l.IsEmpty));
        Assert.Equal(new[] { -1, -1 }, sold.Select(s => store.GetInt("n" + s.place)));
        Assert.Equal((100d, 0d, 0d, 0), (t.Wallet.Coins, t.Wallet.Earned, t.Wallet.IncomePerSecond, t.Businesses.Unlocked));
        Assert.Equal((0d, 0f, 0f, 0), (t.RestartReward.PerkPoints, t.RestartReward.Gems, t.BigCoin.RunTaps, t.Milestones.Reached));
        // This run's times are cleared, while BestTimes, checked further down, must survive.
        Assert.Equal(new long[Milestones.Count], t.Milestones.Times);
        Assert.Equal(0, store.GetInt("milestone"));
        Assert.All(Enumerable.Range(0, Achievements.Count), i => Assert.Equal((1, 0d, 1), (t.Achievements.Ranks[i, 0], t.Achievements.Progress[i], store.GetInt("achieve_nivel" + i))));
        Assert.Equal((0d, 0f, 0f, 0f), (t.BigCoin.AchievementCoins, t.Wheel.Wins, t.Wheel.WinBonus, t.Wheel.Losses));
        // The Manager's doubling was written into Incomes, so the restart has to put the starting
        // income back.
        Assert.Equal(t.Businesses.StartIncomes[0], t.Businesses.Incomes[0]);
        Assert.Equal((1, 1d, 1d), (t.CoinBuilding.Level, t.CoinBuilding.TapValue, t.BigCoin.BaseCoins));
        Assert.Equal(1, store.GetInt("nivel" + TownFixture.Places.CoinBuilding));

        // kept: the reward paid on top of the gems and perk points, the gem buildings and their effects, the perks, every tap, the best times
        Assert.Equal((gems + 200, points + 25, taps), (t.Wallet.Gems, t.Wallet.PerkPoints, t.BigCoin.Taps));
        Assert.Equal(perkLevels, t.Perks.Levels);
        Assert.Equal(perkFactor, t.Businesses.PerkMultipliers[0]);
        Assert.Equal(best, t.Milestones.BestTimes);
        // Index 7 is the eighth and last milestone reached.
        Assert.Equal(77, best[7]);
        Assert.Equal((1, 4), (t.GemLots[0].Kind, t.GemLots[1].Kind));
        Assert.Equal((tapFactor, wheelBonus), (t.BigCoin.Multiplier, t.Wheel.GemBuildingBonus));
        // The wheel bonus sits on the even sectors only; the odd ones keep their starting values.
        // Added twice or lost in the restart, it would show here.
        Assert.Equal(t.Wheel.StartMultipliers.Select((m, i) => i % 2 == 0 ? m + wheelBonus : m), t.Wheel.Multipliers);
        // With base coins back at 1 and no achievement coins, a tap pays exactly the gem
        // building's factor.
        Assert.Equal(tapFactor, t.TapCoins(0));

        // the new run counts from nothing: Coin Tapper ranks up again at its first goal
        var ranked = new List<int>();
        // Subscribed only now, so the ranks gained in the first run are not in the list; the 50
        // taps must give one entry.
        t.AchievementRankedUp += ranked.Add;
        for (int i = 0; i < 50; i++) t.Tap(0, 0);
        Assert.Equal(new[] { Achievements.CoinTapper }, ranked);
    }
}
