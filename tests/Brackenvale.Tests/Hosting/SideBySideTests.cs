using Xunit;

namespace Brackenvale.Tests.Hosting;

/// <summary>Two towns on one thread: each one's parts find their own town, never the other's.</summary>
public sealed class SideBySideTests
{
    [Fact]
    public void TwoTownsOnOneThreadKeepTheirOwnState()
    {
        using var a = TestGame.Start();
        using var b = TestGame.Start(seed: 2);
        a.M.Gold = 1000;
        b.M.Gold = 0;

        // a tap on one town's coin pays that town; a building bought in it is built there only
        a.Host.Tap("big_coin");
        a.Build(0, 0);
        a.Host.Advance(0.5);
        b.Host.Advance(0.5);
        Assert.True(a.M.CoinTotal > 0);
        Assert.Equal(0, b.M.CoinTotal);
        Assert.False(a.Lot(0).IsEmpty);
        Assert.True(b.Lot(0).IsEmpty);
        Assert.Equal(0, b.M.Gold);

        // the window opened in one town shows there, and its buttons act on that town's lot
        a.Host.Tap("lot0");
        a.Host.Advance(0.4);
        Assert.True(a.M.Window<UpgradeWindow>().Showing);
        Assert.False(b.M.Window<UpgradeWindow>().Showing);
        Assert.Same(a.Lot(0), a.M.SelectedLotScript);
        Assert.Null(b.M.SelectedLotScript);

        // what each scene was given is its own
        Assert.NotSame(a.Get<TownScene>(), b.Get<TownScene>());
        Assert.NotSame(a.Get<Perks>(), b.Get<Perks>());
        Assert.NotSame(a.Get<PowerUps>(), b.Get<PowerUps>());
        Assert.NotSame(a.Get<AchievementTracker>(), b.Get<AchievementTracker>());
        Assert.NotSame(a.Get<CoinBuilding>(), b.Get<CoinBuilding>());
        Assert.Same(a.M.Town, a.Get<Model.Town>());
    }
}
