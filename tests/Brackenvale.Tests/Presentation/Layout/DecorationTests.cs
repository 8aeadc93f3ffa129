/*
 * Checks the town's scenery: drifting clouds, draw order by height, the turning wheel, timed
 * removal, the rooster's barn and the free space around the larger decorations. Small behaviours
 * run in a bare scene that holds a camera and the objects under test, so their numbers can be
 * worked out by hand. The barn and the overlap checks need the full town from TestGame. Movement
 * is counted in fixed physics steps, while windows and camera glides are given game time to finish
 * before they are examined.
 */
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Presentation.Layout;

public class DecorationTests
{
    // a bare scene with a camera and whatever the test puts in it
    static HeadlessHost Bare(Action<Scene> build) => TownHost.Start(null, TestGame.T0, 1, "en", scene =>
    {
        // The camera stands at z -10 and looks at objects placed at z 0. It is created before the
        // test's own objects, so they find it in the scene.
        var cam = scene.Create("Main Camera");
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        build(scene);
    });

    [Fact]
    public void TheTownHas45CloudsPlacedInsideTheirAreaDriftingDownAndLeft()
    {
        using var g = TestGame.Start();
        var clouds = g.Host.Scene.FindComponents<DriftingCloud>();
        Assert.Equal(45, clouds.Count);
        var pictures = TownLayout.Art.Clouds;
        foreach (var c in clouds)
        {
            Assert.InRange(c.Speed, -0.004f, -0.001f);
            Assert.Contains(c.gameObject.GetComponent<SpriteRenderer>().sprite, pictures);
        }
        // drawn at random: not all alike
        Assert.True(clouds.Select(c => c.Speed).Distinct().Count() > 40);
        // Three different pictures must turn up, and 45 draws make it very unlikely that chance
        // leaves one out.
        Assert.True(clouds.Select(c => c.gameObject.GetComponent<SpriteRenderer>().sprite).Distinct().Count() == 3);

        // placed a unit inside the area (they have drifted for 1.2 s since)
        using var h = Bare(scene =>
        {
            for (int i = 0; i < 30; i++)
            {
                var o = scene.Create("cloud");
                o.AddComponent<SpriteRenderer>();
                var n = o.AddComponent<DriftingCloud>();
                (n.MinX, n.MaxX, n.MinY, n.MaxY) = (-10, 10, -5, 5);
                // The component is given its area and pictures while the scene is being built,
                // because it picks its place and its picture when it starts.
                n.Sprites = pictures;
            }
        });
        foreach (var c in h.Scene.FindComponents<DriftingCloud>())
        {
            var p = c.gameObject.Position;
            // The area runs from -10 to 10 and from -5 to 5, and one unit less on each side gives
            // the limits 9 and 4.
            Assert.InRange(p.X, -9f, 9f);
            Assert.InRange(p.Y, -4f, 4f);
            Assert.Equal(0f, p.Z);
        }
    }

    [Fact]
    public void ACloudMovesTwiceItsSpeedLeftAndItsSpeedDownEachStepAndWrapsAtTheEdges()
    {
        DriftingCloud n = null;
        using var h = Bare(scene =>
        {
            var o = scene.Create("cloud");
            n = o.AddComponent<DriftingCloud>();
            (n.MinX, n.MaxX, n.MinY, n.MaxY) = (-30, 30, -20, 20);
        });
        // Speed and position are set after the start, which chose them at random, so that the path
        // below can be calculated.
        n.Speed = -0.004f;
        n.gameObject.Position = new Vector3(5, 3, 0);
        long steps = h.Scene.Time.fixedStepCount;
        h.Advance(1);                                    // 50 physics steps
        steps = h.Scene.Time.fixedStepCount - steps;
        Assert.Equal(50, steps);
        // X loses 0.008 a step and Y 0.004, so 50 steps lead from (5, 3) to (4.6, 2.8). Three
        // decimals leave room for the rounding that builds up in floats.
        Assert.Equal(5 - 0.008f * 50, n.gameObject.Position.X, 3);
        Assert.Equal(3 - 0.004f * 50, n.gameObject.Position.Y, 3);

        // One step gives -29.995 - 0.008 = -30.003, which is past -30. The cloud is then put
        // exactly on MaxX, without carrying over the 0.003, while Y makes its ordinary step.
        n.gameObject.Position = new Vector3(-29.995f, 0, 0);   // the next step takes it past MinX
        n.FixedUpdate();
        Assert.Equal(30f, n.gameObject.Position.X);
        Assert.Equal(-0.004f, n.gameObject.Position.Y, 5);

        // Here -19.998 - 0.004 = -20.002 passes the lower edge, so Y becomes MaxY and X moves on
        // by its usual 0.008. The two axes wrap independently.
        n.gameObject.Position = new Vector3(0, -19.998f, 0);   // and past MinY
        n.FixedUpdate();
        Assert.Equal(20f, n.gameObject.Position.Y);
        Assert.Equal(-0.008f, n.gameObject.Position.X, 5);
    }

    /// <summary>
    /// The rows fit -20 minus twice the height, with the doubled height cut to a whole number. For
    /// 3.7 that is -20 - 7 = -27, and for -1.2 it is -20 + 2 = -18. At -0.4 the doubled height -0.8
    /// becomes 0, where rounding down would give -1 and so an order of -19.
    /// </summary>
    [Theory]
    [InlineData(3.7f, -27)]
    [InlineData(-1.2f, -18)]
    [InlineData(0.4f, -20)]
    [InlineData(-0.4f, -20)] // truncated toward zero, not down
    public void ZOrderDrawsLowerObjectsInFront(float y, int order)
    {
        using var h = Bare(scene =>
        {
            var o = scene.Create("thing");
            o.LocalPosition = new Vector3(2, y, 0);
            // A value none of the rows expects, so the test fails if the component leaves the
            // order alone.
            o.SortOrder = 99;
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<ZOrder>();
        });
        Assert.Equal(order, h.Find("thing").SortOrder);
    }

    [Fact]
    public void SpinTurnsThreeDegreesClockwiseEveryStepAndTimeDestroyRemovesOnTime()
    {
        using var h = Bare(scene =>
        {
            scene.Create("wheel").AddComponent<Spin>();
            scene.Create("smoke").AddComponent<RemoveAfter>().Seconds = 0.5f;
        });
        var wheel = h.Find("wheel");
        // Steps are counted from here and not worked out from the time, so the expected angle does
        // not depend on how many steps fit into 0.45 s.
        long s0 = h.Scene.Time.fixedStepCount;
        h.Advance(0.45);
        long steps = h.Scene.Time.fixedStepCount - s0;
        Assert.Equal(-3f * steps, wheel.Rotation, 3);
        Assert.NotNull(h.Find("smoke"));
        // The smoke lives for 0.5 s, so it is checked at 0.45 s and again at 0.55 s.
        h.Advance(0.1);
        Assert.Null(h.Find("smoke"));
        // Ten seconds are about 500 steps or 1500 degrees, more than four turns, so the angle must
        // have wrapped to stay in this range.
        h.Advance(10);                                   // it keeps turning, never past a full turn
        Assert.InRange(wheel.Rotation, -360f, 0f);
    }

    [Fact]
    public void TheRoostersBarnOpensItsWindowOnATapAndGlidesTheCamera()
    {
        using var g = TestGame.Start();
        var rooster = g.Host.Find("rooster");
        var router = g.Host.Scene.Router;
        var cam = g.Host.Scene.MainCamera;

        // a finger that drags the map and comes back onto the barn opens nothing
        cam.position = new Vector3(-14, 0.6f, -10);
        g.Host.Frame();
        // This screen point is kept for the whole drag, since the finger has to come back to
        // exactly where it went down.
        var at = router.CentreOf(rooster);
        Assert.Equal("rooster", router.Hit(at).handler?.Name);
        var input = g.Host.Scene.Input;
        input.PointerMove(at);
        input.PointerDown(at);
        g.Host.Frame();
        for (int i = 1; i <= 30; i++)
        {
            // The finger goes 300 pixels to the left in 15 frames and returns in 15. At i = 5 it
            // is 100 away, at 15 it is 300 and at 30 it is back at the start.
            input.PointerMove(at - new Vector2(300 * (i <= 15 ? i : 30 - i) / 15f, 0));
            g.Host.Frame();
        }
        for (int i = 0; i < 30; i++) g.Host.Frame();    // the map settles back under the finger
        // The barn must be under the finger again before the release. Otherwise the window could
        // stay shut just because the finger missed, and the drag rule would go untested.
        Assert.Equal("rooster", router.Hit(at).handler?.Name);
        Assert.False(g.M.Selecting);
        input.PointerUp(at);
        g.Host.Frame();
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<RoosterWindow>().Root.ActiveSelf);
        Assert.False(g.M.InterfaceShown);

        // a tap opens it and brings the camera to the barn
        g.Host.Advance(1);
        // The centre is worked out afresh, because the drag may have left the camera elsewhere
        // than where the first point was taken.
        g.Host.TapAt(router.CentreOf(rooster));
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<RoosterWindow>().Root.ActiveSelf);
        Assert.True(g.M.InterfaceShown);
        g.Host.Advance(1);
        var p = rooster.Position;
        // The glide ends exactly on its target, 2.2 to the right of the barn and 1 above it, with
        // the camera's depth unchanged. Exact equality would fail if it stopped a little short.
        Assert.Equal(new Vector3(p.X + 2.2f, p.Y + 1, -10), cam.position);
        Assert.False(rooster.GetComponent<RoosterBarn>().CameraGliding);

        // with the window up, the barn does not open again; its close button frees the town
        g.Host.Tap("close_rooster");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<RoosterWindow>().Root.ActiveSelf);
        Assert.False(g.M.InterfaceShown);
    }

    [Theory]
    [InlineData("en", "The Town Rooster", "Every morning at dawn, the old rooster climbs onto the barn roof and crows until the whole of Brackenvale is awake. "
        + "The townsfolk say that as long as he sings, the shops will never sleep in.")]
    [InlineData("pt", "O Galo da Vila", "Todas as manhãs, ao nascer do sol, o velho galo sobe ao telhado do celeiro e canta até Brackenvale inteira acordar. "
        + "Dizem os habitantes que, enquanto ele cantar, as lojas nunca se deixam dormir.")]
    public void TheRoosterWindowSpeaksTheGamesLanguage(string language, string title, string text)
    {
        using var g = TestGame.Start(language);
        Assert.Equal(title, g.Host.Find("rooster_title").GetComponent<UiLabel>().text);
        Assert.Equal(text, g.Host.Find("rooster_text").GetComponent<UiLabel>().text);
    }

    /// <summary>
    /// Yields the object itself and then its descendants, depth first. Nothing is filtered here, so
    /// the caller must leave out what is inactive or has no picture.
    /// </summary>
    static IEnumerable<SceneObject> AllBelow(SceneObject o)
    {
        yield return o;
        foreach (var c in o.Children)
            foreach (var d in AllBelow(c)) yield return d;
    }

    [Theory]
    [InlineData("halloween_house")]
    [InlineData("rooster")]
    [InlineData("cata_vento")]
    [InlineData("cata_vento_roda")]
    public void TheHauntedHouseTheBarnAndItsPinwheelStandClearOfEveryRoadLotBuildingAndTree(string name)
    {
        using var g = TestGame.Start();
        var mine = g.Host.Find(name);
        // The comparison uses the rectangle the sprite is drawn in, not the object's position, so
        // the size of the picture counts.
        var drawn = WindowLayoutTests.Drawn(mine.GetComponent<SpriteRenderer>());
        foreach (var root in g.Host.Scene.Roots)
            foreach (var o in AllBelow(root))
            {
                var sr = o.GetComponent<SpriteRenderer>();
                // the pinwheel's post carries its wheel
                bool sameThing = o == mine || o.Parent == mine || mine.Parent == o;
                // Left out are the object itself with its parent and children, anything without a
                // renderer or a picture, inactive objects, the grass that lies under everything,
                // and the clouds that drift across. A new background layer that may lie beneath
                // the decorations has to be added here.
                if (sameThing || sr?.Picture == null || !o.ActiveInHierarchy || o.Name == "grass" || o.GetComponent<DriftingCloud>() != null) continue;
                var r = WindowLayoutTests.Drawn(sr);
                Assert.False(r.Overlaps(drawn), $"{o.Name} at {o.Position} ({r}) overlaps {name} ({drawn})");
            }
    }
}
