using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Presentation.Camerawork;

public sealed class CameraTests
{
    // A town object that follows the tap test: the press arms TownScene.Selecting, the release acts
    // only with no window open, no glide of its own running and select still armed.
    sealed class TapProbe : Component
    {
        public int Taps;
        public bool CameraGliding;

        public override void OnPointerDown(PointerEvent e) => Scene.Get<TownScene>().Selecting = true;

        public override void OnPointerUp(PointerEvent e)
        {
            if (e.OverTarget && !Scene.Get<TownScene>().InterfaceShown && !CameraGliding && Scene.Get<TownScene>().Selecting) Taps++;
        }
    }

    static readonly Vector2 centre = new(640, 360);

    /// <summary>The town state the camera reads (windows, taps, the restart), with no town around it.</summary>
    static TownScene M(HeadlessHost h) => h.Scene.Get<TownScene>();

    // The camera at (0, 0, -10), half-height 5 on a 1280x720 screen (72 pixels per unit), bounds
    // ±20 by ±15, and a 2x2 house "house" at the origin.
    static HeadlessHost Town(Action<Scene> more = null) =>
        TownHost.Start(null, new DateTime(2024, 3, 1, 12, 0, 0), 1, "en", scene =>
        {
            scene.Provide(new TownScene { InterfaceShown = false });
            var c = scene.Create("Main Camera");
            c.LocalPosition = new Vector3(0, 0, -10);
            c.AddComponent<Camera>().orthographicSize = 5;
            var d = c.AddComponent<CameraDragMove>();
            d.LimXUpgrade = 20;
            d.LimXDown = -20;
            d.LimYUpgrade = 15;
            d.LimYDown = -15;
            c.AddComponent<PinchTestOne>();

            var house = scene.Create("house");
            house.AddComponent<BoxCollider>().size = new Vector2(2, 2);
            house.AddComponent<TapProbe>();
            more?.Invoke(scene);
        });

    static Camera Cam(HeadlessHost h) => h.Scene.MainCamera;
    static CameraDragMove DragMove(HeadlessHost h) => h.Find("Main Camera").GetComponent<CameraDragMove>();
    static TapProbe House(HeadlessHost h) => h.Find("house").GetComponent<TapProbe>();

    static void Release(HeadlessHost h, Vector2 at)
    {
        h.Scene.Input.PointerUp(at);
        h.Frame();
    }

    static Touch Finger(int id, Vector2 at, Vector2 delta) =>
        new() { fingerId = id, phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position = at, deltaPosition = delta };

    [Theory]
    [InlineData(0, 1)] // a plain tap
    [InlineData(5, 1)] // a finger that wobbles a few pixels still taps
    [InlineData(200, 0)] // a real drag: the view moved more than 0.1 units in a step
    public void AReleaseOnTheHouseActsOnlyIfTheViewBarelyMoved(float pixels, int taps)
    {
        using var h = Town();
        var to = centre + new Vector2(pixels, 0);
        h.Drag(centre, to, frames: 10, release: false);
        h.Advance(1); // held still: the camera catches up with the finger
        Release(h, to);

        // The house is under the finger again at the release in every case.
        Assert.Equal(h.Find("house"), h.Scene.Router.Hit(to).handler);
        Assert.Equal(taps, House(h).Taps);
    }

    [Fact]
    public void TheGrabbedPointStaysUnderTheFingerAndTheCameraStaysAtDepthMinus10()
    {
        using var h = Town();
        var from = new Vector2(400, 300);
        var to = new Vector2(900, 520);
        var grabbed = Cam(h).ScreenToWorldPoint(from);

        // The drag polls the pointer in the fixed steps (every 0.02 s), so the finger rests a
        // moment at both ends to be seen there.
        h.Scene.Input.PointerMove(from);
        h.Scene.Input.PointerDown(from);
        h.Frame();
        h.Frame();
        for (int i = 1; i <= 12; i++)
        {
            h.Scene.Input.PointerMove(Vector2.Lerp(from, to, i / 12f));
            h.Frame();
            Assert.Equal(-10f, Cam(h).position.Z);
        }
        h.Frame();
        h.Frame();
        Release(h, to); // still lagging behind: it settles after the finger lifts
        Assert.True(DragMove(h).Drag);
        Assert.True(DragMove(h).Lerp);

        h.Advance(2);
        var under = Cam(h).ScreenToWorldPoint(to);
        Assert.InRange(Vector2.Distance(new Vector2(under.X, under.Y), new Vector2(grabbed.X, grabbed.Y)), 0, 1e-3f);
        Assert.Equal(-10f, Cam(h).position.Z);
        Assert.False(DragMove(h).Drag);
        Assert.False(DragMove(h).Lerp);
    }

    [Theory]
    [InlineData(-500, 0, 20f, 0f)] // finger to the left: the view goes right, up to LimXUpgrade
    [InlineData(500, 0, -20f, 0f)]
    [InlineData(0, 500, 0f, 15f)] // finger down the screen: the view goes up
    [InlineData(0, -500, 0f, -15f)]
    public void DraggingPastABoundHoldsTheCameraOnIt(float dx, float dy, float x, float y)
    {
        using var h = Town();
        var d = new Vector2(dx, dy);
        for (int i = 0; i < 5; i++) // 5 x 500 px is about 35 units
        {
            h.Drag(centre - d / 2, centre + d / 2, frames: 10);
            h.Advance(1);
        }
        Assert.Equal(new Vector3(x, y, -10), Cam(h).position);
    }

    [Theory]
    [InlineData("ui")]
    [InlineData("restart")]
    [InlineData("toque")]
    public void WhileInputIsFrozenTheCameraNeitherDragsNorZooms(string flag)
    {
        using var h = Town();
        h.Drag(centre, centre + new Vector2(-100, 0), frames: 5, release: false);
        Assert.True(DragMove(h).Drag);

        switch (flag)
        {
            case "ui": M(h).InterfaceShown = true; break;
            case "restart": M(h).Restart = true; break;
            default: M(h).Tap = true; break;
        }
        h.Frame();
        h.Frame();
        var at = Cam(h).position;
        Assert.False(DragMove(h).Drag);
        Assert.False(DragMove(h).Lerp);

        for (int i = 1; i <= 10; i++)
        {
            h.Scene.Input.PointerMove(centre + new Vector2(-100 - 30 * i, 0));
            h.Frame();
        }
        Release(h, centre + new Vector2(-400, 0));
        h.Advance(0.5);
        Assert.Equal(at, Cam(h).position);

        // Two fingers spreading and one finger dragging do nothing either.
        h.Touches(Finger(0, new Vector2(400, 360), new Vector2(-100, 0)), Finger(1, new Vector2(880, 360), new Vector2(100, 0)));
        h.Touches(Finger(0, new Vector2(300, 360), new Vector2(-100, 0)));
        h.Advance(0.5);
        Assert.Equal(5f, Cam(h).orthographicSize);
        Assert.Equal(at, Cam(h).position);
        Assert.False(DragMove(h).Drag);
    }

    [Theory]
    [InlineData(3f, 100f, 3f)] // spreading from the closest zoom stays there
    [InlineData(6f, -100f, 8f)] // pinching past the widest zoom stops at it
    [InlineData(5f, 25f, 4f)] // 50 pixels more between the fingers: one unit closer
    [InlineData(5f, -25f, 6f)]
    public void APinchZoomsByOneUnitPer50PixelsWithin3And8(float start, float perFinger, float expected)
    {
        using var h = Town();
        var pinch = h.Find("Main Camera").GetComponent<PinchTestOne>();
        pinch.Distance = start;
        Cam(h).orthographicSize = start;
        M(h).Selecting = true;

        // The fingers were 200 pixels apart a frame ago; each moved perFinger outward.
        var left = new Vector2(540 - perFinger, 360);
        var right = new Vector2(740 + perFinger, 360);
        h.Touches(Finger(0, left, new Vector2(-perFinger, 0)), Finger(1, right, new Vector2(perFinger, 0)));

        Assert.Equal(expected, Cam(h).orthographicSize, 4);
        Assert.Equal(expected, pinch.Distance, 4);
        Assert.False(M(h).Selecting); // lifting the fingers after a pinch opens nothing
    }

    [Theory]
    [InlineData(false, 5f, new float[] { -1 }, 6f)]
    [InlineData(false, 5f, new float[] { 1 }, 4f)]
    [InlineData(false, 5f, new float[] { -1, -1, -1, -1 }, 8f)]
    [InlineData(false, 5f, new float[] { 1, 1, 1 }, 3f)]
    [InlineData(false, 5f, new float[] { -3 }, 6f)] // one unit per frame the wheel turns
    [InlineData(true, 5f, new float[] { -1 }, 5f)]  // a window is open
    [InlineData(true, 12f, new float[0], 8f)]       // the clamp holds every frame, wheel or not
    public void The_mouse_wheel_steps_the_half_height_by_one_within_3_and_8(bool ui, float start, float[] steps, float expected)
    {
        using var h = Town();
        M(h).InterfaceShown = ui;
        Cam(h).orthographicSize = start;
        foreach (var s in steps) h.Wheel(s);
        h.Frame();
        Assert.Equal(expected, Cam(h).orthographicSize);
    }

    [Theory]
    [InlineData(640f, 360f, -1f)]  // the centre: the camera stays
    [InlineData(100f, 80f, 1f)]    // in towards the top-left corner
    [InlineData(1200f, 700f, 1f)]
    [InlineData(1000f, 200f, -1f)] // out, keeping the point under the pointer too
    public void TheMouseWheelZoomsTowardsThePointUnderThePointer(float x, float y, float step)
    {
        using var h = Town();
        var cam = Cam(h);
        cam.position = new Vector3(2, -1, -10);
        var pixel = new Vector2(x, y);
        var under = cam.ScreenToWorldPoint(pixel);
        h.Wheel(step, pixel);
        Assert.Equal(step > 0 ? 4f : 6f, cam.orthographicSize);
        var now = cam.ScreenToWorldPoint(pixel);
        Assert.Equal(under.X, now.X, 3);
        Assert.Equal(under.Y, now.Y, 3);
        Assert.Equal(-10f, cam.position.Z);
        if (x == 640 && y == 360) Assert.Equal(new Vector3(2, -1, -10), cam.position);
    }

    [Fact]
    public void ZoomingAtThePointerKeepsWithinTheHalfHeightLimitsAndTheCameraBounds()
    {
        using var h = Town();
        var cam = Cam(h);
        // at the smallest half-height the wheel in does nothing, wherever the pointer is
        cam.orthographicSize = 3;
        cam.position = new Vector3(0, 0, -10);
        h.Wheel(1, new Vector2(1200, 100));
        Assert.Equal(3f, cam.orthographicSize);
        Assert.Equal(new Vector3(0, 0, -10), cam.position);
        // near the map's edge the view moves only as far as the bounds let it
        cam.orthographicSize = 8;
        cam.position = new Vector3(19.5f, 14.5f, -10);
        h.Wheel(1, new Vector2(1270, 10));
        h.Frame();
        Assert.Equal(7f, cam.orthographicSize);
        Assert.Equal(new Vector3(20, 15, -10), cam.position);
        // with a window open the wheel moves nothing
        M(h).InterfaceShown = true;
        h.Wheel(1, new Vector2(100, 100));
        Assert.Equal(7f, cam.orthographicSize);
        Assert.Equal(new Vector3(20, 15, -10), cam.position);
    }

    [Fact]
    public void AGlideMoves30PercentOfTheWayOncePerFrameAndEndsExactlyOnTheViewpoint()
    {
        using var h = Town();
        var house = House(h);
        var target = new Vector3(10, 0, -10);
        house.StartCoroutine(CameraGlide.Glide(Cam(h), target, v => house.CameraGliding = v));

        // The first move happens at once, then one per frame at 60 frames per second.
        Assert.True(house.CameraGliding);
        for (int moves = 1; moves <= 20; moves++)
        {
            float left = Vector3.Distance(Cam(h).position, target);
            Assert.Equal(10 * Math.Pow(0.7, moves), left, 1e-4);
            if (moves < 20) h.Frame();
        }
        Assert.InRange(Vector3.Distance(Cam(h).position, target), 1e-4f, 0.01f);
        Assert.True(house.CameraGliding);

        h.Frame();
        Assert.Equal(target, Cam(h).position);
        Assert.False(house.CameraGliding);
    }

    [Theory]
    [InlineData(10f, 0f, 0f, 0f, 10f, 0f, 0.5f, 7.0710678f, 7.0710678f, 0f)]
    [InlineData(10f, 0f, 0f, 0f, 10f, 0f, 0.33333334f, 8.660254f, 5f, 0f)] // a third of the 90 degrees
    [InlineData(10f, 0f, 0f, 0f, 20f, 0f, 0.5f, 10.606602f, 10.606602f, 0f)] // the length lerps to 15
    [InlineData(0f, 0f, -10f, 10f, 0f, -10f, 0.5f, 4.6193977f, 0f, -11.152212f)] // off the z = -10 plane
    [InlineData(1f, 0f, 0f, 3f, 0f, 0f, 0.5f, 2f, 0f, 0f)] // same direction: a lerp
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 0.25f, 0.5f, 0f, 0f)] // opposite: a lerp
    [InlineData(0f, 0f, 0f, 2f, 2f, 0f, 0.5f, 1f, 1f, 0f)] // from the zero vector
    [InlineData(10f, 0f, 0f, 0f, 10f, 0f, 2f, 0f, 10f, 0f)] // t is clamped
    public void SlerpTurnsTheDirectionAndLerpsTheLength(float ax, float ay, float az, float bx, float by, float bz, float t, float x, float y, float z)
    {
        var r = CameraDragMove.Slerp(new Vector3(ax, ay, az), new Vector3(bx, by, bz), t);
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(z, r.Z, 3);
    }

    [Theory]
    [InlineData(false, 0f, -500f, false, true)]
    [InlineData(false, -2f, -500f, false, true)]
    [InlineData(false, -3f, -500f, true, true)]
    [InlineData(false, -500f, -500f, true, false)]
    [InlineData(true, -50f, 300f, false, false)]
    [InlineData(true, -51f, 300f, true, false)]
    [InlineData(true, 301f, 300f, false, true)]
    public void ScrollArrowsShowOnlyWhereTheListGoesOn(bool vertical, float v, float posMax, bool left, bool dir)
    {
        using var h = Town(scene =>
        {
            var content = scene.Create("content", null, Space.Ui);
            var a = scene.Create("arrow_left", null, Space.Ui);
            var b = scene.Create("arrow_right", null, Space.Ui);
            a.SetActive(!left);
            b.SetActive(!dir);
            content.LocalPosition = vertical ? new Vector3(0, v, 0) : new Vector3(v, 0, 0);
            var s = content.AddComponent<ScrollArrows>();
            s.Scroll = content;
            s.ArrowLeft = a;
            s.ArrowDir = b;
            s.Vertical = vertical;
            s.PosMax = posMax;
        });
        h.Advance(0.05);
        Assert.Equal(left, h.Find("arrow_left").ActiveSelf);
        Assert.Equal(dir, h.Find("arrow_right").ActiveSelf);
    }

}
