/*
 * Builds a scene by hand with a camera and one tappable coin, and checks what the counter earns by
 * itself and by a tap.
 */
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

public class SimpleCoinTests
{
    [Fact]
    public void TheCounterEarnsOneCoinEveryOneOverItsRateAndTapsAddOne()
    {
        using var h = TownHost.Start(null, TestGame.T0, 1, "en", scene =>
        {
            var cam = scene.Create("Main Camera");
            cam.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            var coin = scene.Create("moeda");
            coin.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(2, 2);
            coin.AddComponent<Moeda>();
            coin.AddComponent<Global>();
        });
        // Static fields outlive a scene, so both are set here. At rate 2 the coins come at 1, 1.5,
        // 2, 2.5 and 3 s, which makes five by 3.2 s.
        Global.gold = 0;
        Global.gold_sec = 2;
        h.Advance(3.2); // the first coin after 1 s, then one every 0.5 s
        Assert.Equal(5, Global.gold);
        int before = Global.gold;
        Global.gold_sec = 0;
        h.Tap("moeda");
        Assert.Equal(before + 1, Global.gold);
    }
}
