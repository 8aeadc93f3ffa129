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
        t.CompleteMilestones(77, null);
        t.BuyGemBuilding(new GemLot(), 3);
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
        Assert.Equal((5f, 2d), t.Restart());

        Assert.Equal((100d, 0d, 0d, 55d, 6d, 0), (t.Wallet.Coins, t.Wallet.Earned, t.Wallet.IncomePerSecond, t.Wallet.Gems, t.Wallet.PerkPoints, t.Businesses.Unlocked));
        Assert.Equal((0d, 0f, 31d, 1d), (t.BigCoin.AchievementCoins, t.BigCoin.RunTaps, t.BigCoin.Taps, t.BigCoin.BaseCoins));
        Assert.Equal((0d, 0f), (t.RestartReward.PerkPoints, t.RestartReward.Gems));
        Assert.Equal((new DateTime(2027, 2, 1, 8, 0, 0), TimeSpan.Zero), (t.Run.Start, t.Run.Elapsed));
        Assert.Equal(0, t.Milestones.Reached);
        Assert.Equal(new int[30], t.Businesses.HighestLevels);
        Assert.Equal(new int[30], t.Businesses.MostStanding);
        Assert.Equal(77, t.Milestones.BestTimes[2]);
        Assert.True(t.GemBuildings.Owned[3]);
    }
}
