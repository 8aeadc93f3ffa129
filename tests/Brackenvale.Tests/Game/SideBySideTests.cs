using Xunit;

namespace Brackenvale.Tests.Game;

/// <summary>Two towns on one thread: each one's parts find their own town, never the other's.</summary>
public sealed class SideBySideTests
{
    [Fact]
    public void Two_towns_on_one_thread_keep_their_own_state()
    {
        using var a = TestGame.Start();
        using var b = TestGame.Start(seed: 2);
        a.M.gold = 1000;
        b.M.gold = 0;

        // a tap on one town's coin pays that town; a building bought in it is built there only
        a.Host.Tap("moeda_grande");
        a.Build(0, 0);
        a.Host.Advance(0.5);
        b.Host.Advance(0.5);
        Assert.True(a.M.moeda_total > 0);
        Assert.Equal(0, b.M.moeda_total);
        Assert.False(a.Lot(0).sale);
        Assert.True(b.Lot(0).sale);
        Assert.Equal(0, b.M.gold);

        // the window opened in one town shows there, and its buttons act on that town's lot
        a.Host.Tap("sale0");
        a.Host.Advance(0.4);
        Assert.True(a.M.Window<UpgradeWindow>().Showing);
        Assert.False(b.M.Window<UpgradeWindow>().Showing);
        Assert.Same(a.Lot(0), a.M.sale_script);
        Assert.Null(b.M.sale_script);

        // what each scene was given is its own
        Assert.NotSame(a.Get<Main>(), b.Get<Main>());
        Assert.NotSame(a.Get<Perks>(), b.Get<Perks>());
        Assert.NotSame(a.Get<Boost_Manager>(), b.Get<Boost_Manager>());
        Assert.NotSame(a.Get<Achieve_Manager>(), b.Get<Achieve_Manager>());
        Assert.NotSame(a.Get<Sale_moeda_Script>(), b.Get<Sale_moeda_Script>());
        Assert.Same(a.M.town, a.Get<Model.Town>());
    }
}
