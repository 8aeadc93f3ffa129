using Xunit;

namespace Brackenvale.Tests.Hosting;

/// <summary>A click whose press and release arrive within one frame (a quick click, a touchpad's tap) counts like a slow one.</summary>
public sealed class ClickTests
{
    [Fact]
    public void SameFrameClicksOnTheBigCoinEachCount()
    {
        using var g = TestGame.Start();
        double before = g.M.CoinTotal;
        for (int i = 0; i < 5; i++) g.Host.Click("big_coin");
        var coin = g.Host.Scene.Router.CentreOf(g.Host.Find("big_coin"));
        for (int i = 0; i < 5; i++) g.Host.ClickAt(coin);
        Assert.Equal(before + 10, g.M.CoinTotal);
        Assert.False(g.Host.Scene.Input.GetMouseButton(0), "the button is up after a click");
    }

    [Fact]
    public void SameFrameClicksBuildAStandOnAnEmptyLotThroughItsBuyWindow()
    {
        using var g = TestGame.Start();
        g.Host.ClickAt(g.Host.Scene.Router.CentreOf(g.Host.Find("lot0")));
        g.Host.Advance(1.0);
        g.Host.ClickAt(g.Host.Scene.Router.CentreOf(g.Host.Find("btn_buy0")));
        g.Host.Advance(0.5);
        Assert.False(g.Lot(0).IsEmpty);
        Assert.Equal(0, g.Lot(0).N);
    }
}
