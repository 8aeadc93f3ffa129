/*
 * Drives pointer and wheel input through a headless scene and checks which object gets it. The
 * tests build their scene in the callback given to Host, send input by screen pixel or object
 * name, and then read a shared list of lines, a click counter or a list's offset. World colliders
 * are placed in world units and UI panels in layout units, so PixelOfWorld and PixelOfLayout bring
 * both to the same 1280x720 screen. Input given straight to Scene.Input is followed by host.Frame,
 * which lets the scene handle it.
 */
using System.Numerics;
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class PointerRoutingTests
{
    /// <summary>Writes the presses and releases its object receives.</summary>
    sealed class Taps : Journal
    {
        public override void OnPointerDown(PointerEvent e) => Write($"{name} down");
        /// <summary>
        /// Notes OverTarget, which tells a release over the pressed object from one that slid off
        /// it.
        /// </summary>
        public override void OnPointerUp(PointerEvent e) => Write($"{name} up over={e.OverTarget}");
    }

    /// <summary>Reads the wheel as the game does.</summary>
    sealed class WheelReader : Component
    {
        public float Seen;
        /// <summary>
        /// Adds up the wheel movement that Scene.Input still offers, so Seen stays 0 when a list
        /// has used the wheel.
        /// </summary>
        public override void Update() => Seen += Input().mouseScrollDelta;
        Engine.Input Input() => Scene.Input;
    }

    /// <summary>
    /// Makes a 2x2 unit collider that logs to the shared list: it covers x - 1 to x + 1, or 144
    /// pixels across. Where colliders overlap, the higher sort wins.
    /// </summary>
    static SceneObject Collider(Scene s, string name, List<string> lines, float x, float y, int sort = 0)
    {
        var o = s.Create(name);
        o.LocalPosition = new Vector3(x, y, 0);
        o.SortOrder = sort;
        o.AddComponent<BoxCollider>().size = new Vector2(2, 2);
        o.AddComponent<Taps>().Lines = lines;
        return o;
    }

    /// <summary>A UI object with a rectangle of <paramref name="size"/> layout units whose centre is <paramref name="centre"/> (layout units from the bottom-left).</summary>
    static SceneObject Panel(Scene s, string name, Vector2 centre, Vector2 size, SceneObject parent = null)
    {
        var o = s.Create(name, parent, Space.Ui);
        // A root panel is placed from the bottom-left of the screen, a child from the middle of
        // its parent's left edge; child centres such as (300, 0) rely on that.
        o.Anchor = parent == null ? Vector2.Zero : new Vector2(0, 0.5f);
        o.Size = size;
        o.LocalPosition = new Vector3(centre, 0);
        return o;
    }

    /// <summary>
    /// The 300x150 layout units are 200x100 pixels on the test screen; the image and the button sit
    /// on the same object.
    /// </summary>
    static UiButton Button(Scene s, string name, Vector2 centre, Action onClick, SceneObject parent = null)
    {
        var o = Panel(s, name, centre, new Vector2(300, 150), parent);
        o.AddComponent<UiImage>();
        var b = o.AddComponent<UiButton>();
        b.onClick = onClick;
        return b;
    }

    static readonly Vector2 middle = new(960, 540); // the centre of the overlay, over the world origin

    /// <summary>
    /// Both lie under pixel (640, 360): the field covers 568 to 712 across and the button 540 to
    /// 740. The UI goes before the world.
    /// </summary>
    [Fact]
    public void AButtonOverAColliderTakesTheTapAndTheColliderGetsNothing()
    {
        var lines = new List<string>();
        int clicks = 0;
        using var host = Host(s =>
        {
            AddCamera(s);
            Collider(s, "field", lines, 0, 0);
            Button(s, "build", middle, () => clicks++);
        });

        host.TapAt(ScreenCentre);

        Assert.Equal(1, clicks);
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("none", "field down|field up over=True")]
    [InlineData("label", "field down|field up over=True")]            // a label takes no hits
    [InlineData("image without hits", "field down|field up over=True")]
    [InlineData("image", "")]                                        // a plain image blocks what lies below
    [InlineData("closing window", "field down|field up over=True")]  // a window that is not interactive lets taps through
    public void ATapReachesTheWorldColliderUnlessTheOverlayTakesIt(string overlay, string expected)
    {
        var lines = new List<string>();
        using var host = Host(s =>
        {
            AddCamera(s);
            Collider(s, "field", lines, 0, 0);
            var p = Panel(s, "cover", middle, new Vector2(400, 400));
            if (overlay == "label") p.AddComponent<UiLabel>().text = "Harvest time";
            if (overlay == "image without hits") p.AddComponent<UiImage>().raycastTarget = false;
            if (overlay == "image") p.AddComponent<UiImage>();
            if (overlay == "closing window")
            {
                p.AddComponent<UiImage>();
                p.Interactive = false;
            }
        });

        // World (0.5, -0.5) is pixel (676, 396), inside the field and inside the 400-unit cover,
        // which spans 507 to 773 across and 227 to 493 down. So only the kind of cover decides the
        // outcome.
        host.TapAt(PixelOfWorld(0.5f, -0.5f));

        // The joined string checks the number and the order of the lines as well as their text.
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Theory]
    [InlineData(2, 1, "a")]
    [InlineData(1, 2, "b")]
    [InlineData(-1, -3, "a")]
    [InlineData(0, 0, "b")] // a tie goes to the one drawn on top: the later
    public void BetweenOverlappingCollidersTheHigherSortOrderTakesTheTap(int sortA, int sortB, string expected)
    {
        var lines = new List<string>();
        using var host = Host(s =>
        {
            AddCamera(s);
            Collider(s, "a", lines, 0, 0, sortA);
            Collider(s, "b", lines, 1, 0, sortB);
        });

        // The first collider covers x from -1 to 1 and the second from 0 to 2, so 0.5 lies in both
        // and only the sort order, or on a tie the order of creation, can decide.
        host.TapAt(PixelOfWorld(0.5f, 0));

        Assert.Equal(new[] { $"{expected} down", $"{expected} up over=True" }, lines);
        // Hit must name the same winner when the router is asked directly, with no press made.
        Assert.Equal(expected, host.Scene.Router.Hit(PixelOfWorld(0.5f, 0)).handler.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReleaseAwayFromThePressedObjectGoesToItAsNotOverIt(bool byName)
    {
        var lines = new List<string>();
        using var host = Host(s =>
        {
            AddCamera(s);
            Collider(s, "a", lines, -3, 0);
            Collider(s, "b", lines, 3, 0);
        });
        // The same gesture is made in two ways, by name through the host's helpers and step by
        // step through Input with a frame after each stage, and both are held to one result.
        if (byName)
        {
            host.Press("a");
            host.Release("b");
        }
        else
        {
            var input = host.Scene.Input;
            input.PointerMove(PixelOfWorld(-3, 0));
            input.PointerDown(PixelOfWorld(-3, 0));
            host.Frame();
            input.PointerMove(PixelOfWorld(3, 0));
            host.Frame();
            input.PointerUp(PixelOfWorld(3, 0));
            host.Frame();
        }

        Assert.Equal(new[] { "a down", "a up over=False" }, lines);
        // The release must also clear Pressed, or the router would still hold the first object as
        // the owner of the pointer.
        Assert.Null(host.Scene.Router.Pressed);
    }

    [Theory]
    [InlineData("build", "build", 1)]
    [InlineData("build", "field", 0)] // slid off before letting go
    [InlineData("field", "build", 0)] // slid onto it
    public void AButtonClicksOnlyOnAReleaseOverItAfterAPressOnIt(string pressAt, string releaseAt, int expected)
    {
        var lines = new List<string>();
        int clicks = 0;
        using var host = Host(s =>
        {
            AddCamera(s);
            Collider(s, "field", lines, 5, 0);
            Button(s, "build", middle, () => clicks++);
        });
        // The button spans pixels 540 to 740 and the field is centred at 640 + 5 * 72 = 1000, so
        // the two do not overlap.
        Vector2 At(string what) => what == "build" ? ScreenCentre : PixelOfWorld(5, 0);
        var input = host.Scene.Input;
        input.PointerMove(At(pressAt));
        input.PointerDown(At(pressAt));
        host.Frame();
        input.PointerMove(At(releaseAt));
        // Move and release come in one frame here, so the release must be judged at its own
        // position and not at that of the frame before.
        input.PointerUp(At(releaseAt));
        host.Frame();

        Assert.Equal(expected, clicks);
    }

    // ---- scroll lists ----

    sealed class ListScene
    {
        public ScrollView List;
        public UiButton Item;
        public int Clicks;
        public WheelReader Game;
    }

    /// <summary>A 600-unit-wide horizontal list in the middle of the screen whose 1800-unit content holds a button at the list's centre.</summary>
    static (HeadlessHost, ListScene) ScrollScene()
    {
        var l = new ListScene();
        var host = Host(s =>
        {
            var view = Panel(s, "list", middle, new Vector2(600, 200));
            view.AddComponent<UiImage>();
            l.List = view.AddComponent<ScrollView>();
            var content = s.Create("content", view);
            content.Anchor = new Vector2(0, 0.5f);
            // With the content's left edge on the list's left edge, item x 300 falls on the centre
            // of the 600-unit view, under ScreenCentre. 1800 - 600 leaves 1200 units to scroll.
            content.Pivot = new Vector2(0, 0.5f);
            content.Size = new Vector2(1800, 200);
            l.List.content = content;
            l.Item = Button(s, "item", new Vector2(300, 0), () => l.Clicks++, content);
            // Narrower than Button makes it: it now spans layout x 885 to 1035, which leaves bare
            // content on its left for the drag that starts at 700.
            l.Item.gameObject.Size = new Vector2(150, 150);
            l.Game = s.Create("game").AddComponent<WheelReader>();
        });
        return (host, l);
    }

    [Theory]
    [InlineData(8, 1)]    // a wobble within the threshold is still a tap
    [InlineData(100, 0)]  // a drag scrolls instead
    public void ADragAcrossAButtonInAListScrollsTheListAndDoesNotClick(float pixels, int clicks)
    {
        var (host, l) = ScrollScene();
        using (host)
        {
            host.Drag(ScreenCentre, ScreenCentre - new Vector2(pixels, 0), frames: 10);
            host.Advance(0.5);

            Assert.Equal(clicks, l.Clicks);
            // 100 pixels are 150 layout units, at 1.5 units a pixel, and a drag to the left makes
            // the offset negative. The bound lets the list end further on than the pointer went;
            // 0.01 allows for rounding.
            if (clicks == 1) Assert.Equal(0, l.List.Offset.X);
            else Assert.True(l.List.Offset.X <= -pixels * 1.5f + 0.01f, $"offset {l.List.Offset.X}");
        }
    }

    /// <summary>
    /// The press lands on no button, so the list itself must pick up the drag.
    /// </summary>
    [Fact]
    public void ADragOnTheEmptyPartOfAListScrollsIt()
    {
        var (host, l) = ScrollScene();
        using (host)
        {
            var start = PixelOfLayout(700, 540); // inside the list, left of the button
            host.Drag(start, start - new Vector2(100, 0), frames: 10);

            Assert.True(l.List.Offset.X <= -149.9f, $"offset {l.List.Offset.X}");
            Assert.Equal(0, l.Clicks);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWheelOverAListScrollsItInsteadOfReachingTheGame(bool overList)
    {
        var (host, l) = ScrollScene();
        using (host)
        {
            // Pixel (100, 100) is layout (150, 930), outside the list, which covers 660 to 1260 by
            // 440 to 640. The notch goes to one side only: either the offset moves by wheelStep or
            // Seen gets the -1.
            host.Wheel(-1, overList ? ScreenCentre : new Vector2(100, 100));

            Assert.Equal(overList ? -l.List.wheelStep : 0, l.List.Offset.X);
            Assert.Equal(overList ? 0 : -1, l.Game.Seen);
        }
    }

    [Fact]
    public void ASliderFollowsADragClampsAtItsEndsAndKeepsTheListAroundItStill()
    {
        var (host, l) = ScrollScene();
        using (host)
        {
            var seen = new List<float>();
            // below the button, at the list's bottom edge: layout x 760..1160, y 435..475
            var o = Panel(host.Scene, "volume", new Vector2(300, -85), new Vector2(400, 40), l.List.content);
            o.AddComponent<UiImage>();
            var knob = Panel(host.Scene, "knob", Vector2.Zero, new Vector2(40, 40), o);
            // Replaces the left-edge anchor that Panel gave the knob. Measured from the slider's
            // centre, value 0.75 puts it at (0.75 - 0.5) * 400 = 100.
            knob.Anchor = new Vector2(0.5f, 0.5f);
            knob.AddComponent<UiImage>();
            var slider = o.AddComponent<UiSlider>();
            slider.knob = knob;
            slider.onValueChanged = seen.Add;
            // The slider starts at 760 and is 400 wide: (860 - 760) / 400 = 0.25 and (1060 - 760)
            // / 400 = 0.75.
            var quarter = PixelOfLayout(860, 450);
            var threeQuarters = PixelOfLayout(1060, 450);

            host.Drag(quarter, threeQuarters, frames: 10);
            // The first value reported is that of the press point: the slider goes to the pointer
            // instead of moving by the distance dragged.
            Assert.Equal(0.25f, seen[0], 3);
            Assert.Equal(0.75f, slider.Value, 3);
            Assert.Equal(100, knob.LocalPosition.X, 1);
            Assert.Equal(0, l.List.Offset.X);

            // Layout 1500 is past the slider's end at 1160 and would give (1500 - 760) / 400 =
            // 1.85; the value must stop at 1.
            host.Drag(threeQuarters, PixelOfLayout(1500, 450), frames: 5);
            Assert.Equal(1f, slider.Value);
            Assert.Equal(1f, seen[^1]);
            Assert.Equal(0, l.List.Offset.X);
        }
    }
}
