/*
 * Taps the centre of a lot as a bare screen point, so the router's hit test must find the lot
 * before the buy window opens.
 */
using Xunit;

namespace Brackenvale.Tests.Economy;

public class TapAtTests
{
    [Fact]
    public void ATapAtALotsPixelOpensTheBuyWindow()
    {
        using var g = TestGame.Start();
        var p = g.Host.Scene.Router.CentreOf(g.Host.Find("lot0"));
        var hit = g.Host.Scene.Router.Hit(p);
        Assert.True(hit.handler?.Name == "lot0", $"hit {hit.graphic?.Name} at {p}");
        g.Host.TapAt(p);
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<BuyWindow>().Root.ActiveSelf);
    }
}
