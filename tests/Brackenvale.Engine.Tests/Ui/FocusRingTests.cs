/*
 * Drives the focus ring, the marker that lets keyboard and pad reach buttons and map objects,
 * through a headless host. Start builds a fresh scene and hands back the host with a Town, whose
 * fields the scene builder fills and whose click list the button callbacks write to. Tests send
 * input, run a frame so that the scene reads it, then look at the ring's target, the clicks, the
 * list's offset or the drawn texts. Tests that need the menu open it first, because it starts out
 * inactive.
 */
using System.Numerics;
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class FocusRingTests
{
    /// <summary>A map object that writes down the taps it gets.</summary>
    sealed class Tappable : Component
    {
        /// <summary>
        /// Counts a release only when it ends over the object without a drag, so a press through
        /// the ring must look like a clean tap to raise it.
        /// </summary>
        public int Taps;
        public override void OnPointerUp(PointerEvent e)
        {
            if (e.OverTarget && !e.Dragged) Taps++;
        }
    }

    /// <summary>
    /// Filled in by Start's scene builder. Clicks keeps the names of pressed buttons, and "confirm"
    /// for the menu's own Enter, in the order they happen, so one list shows who got a key.
    /// </summary>
    sealed class Town
    {
        public WindowRoot Root;
        public WindowRoot.Window Menu;
        public readonly Dictionary<string, SceneObject> Buttons = new();
        public readonly List<string> Clicks = new();
        public SceneObject House, Mill, Far;
        public ScrollView List;
        public FocusRing Ring => Root.Focus;
    }

    /// <summary>
    /// A town with a camera, two map objects on the screen and one off it, a button on the overlay,
    /// and a menu: four buttons in a square, a fifth that cannot be pressed, and a scroll list of six
    /// buttons of which three show.
    /// </summary>
    static (HeadlessHost host, Town t) Start()
    {
        // Made before the host because the builder callback writes into it.
        var t = new Town();
        var host = Host(s =>
        {
            AddCamera(s);
            t.Root = s.Create("windows").AddComponent<WindowRoot>();
            SceneObject MapObject(string name, float x, float y)
            {
                var o = s.Create(name);
                o.LocalPosition = new Vector3(x, y, 0);
                o.AddComponent<BoxCollider>().size = new Vector2(1, 1);
                o.AddComponent<Tappable>();
                return o;
            }
            t.House = MapObject("house", -3, 0);
            t.Mill = MapObject("mill", 3, 0);
            // At x = 40, far from the other two, so that reaching it has to move the camera.
            t.Far = MapObject("far", 40, 0);
            SceneObject Button(string name, SceneObject parent, Vector2 pos, bool interactable = true)
            {
                var o = s.Create(name, parent, Space.Ui);
                // With anchor and pivot both zero, a position is the button's lower-left corner
                // measured from its parent's. Y grows upwards, so the row at 700 lies above the
                // one at 500.
                o.Anchor = new Vector2(0, 0);
                o.Pivot = new Vector2(0, 0);
                o.LocalPosition = new Vector3(pos, 0);
                o.Size = new Vector2(200, 100);
                o.AddComponent<UiImage>();
                var b = o.AddComponent<UiButton>();
                b.interactable = interactable;
                b.onClick = () => t.Clicks.Add(name);
                t.Buttons[name] = o;
                return o;
            }
            Button("hud", null, new Vector2(20, 960));

            var menu = s.Create("menu", null, Space.Ui);
            UiStretch.Fill(menu);
            menu.SortOrder = 100;
            menu.AddComponent<UiImage>();
            var anim = menu.AddComponent<Animator>();
            // The state's callback does nothing, so the animator handed to Register leaves the
            // menu's look alone.
            anim.AddState("idle", 0, (_, _) => { });
            anim.defaultState = "idle";
            Button("top_left", menu, new Vector2(400, 700));
            Button("top_right", menu, new Vector2(800, 700));
            Button("bottom_left", menu, new Vector2(400, 500));
            Button("bottom_right", menu, new Vector2(800, 500));
            Button("greyed", menu, new Vector2(1200, 700), interactable: false);
            var view = s.Create("view", menu, Space.Ui);
            view.Anchor = view.Pivot = Vector2.Zero;
            view.LocalPosition = new Vector3(400, 100, 0);
            // The view is 660 wide over 1320 of content. Buttons start at 10 + 220 * i and are 200
            // wide, so item0 to item2 end at 650 and fit, while item3 starts at 670, outside.
            view.Size = new Vector2(660, 120);
            var content = s.Create("content", view, Space.Ui);
            content.Anchor = content.Pivot = Vector2.Zero;
            content.Size = new Vector2(1320, 120);
            t.List = view.AddComponent<ScrollView>();
            t.List.content = content;
            for (int i = 0; i < 6; i++) Button("item" + i, content, new Vector2(10 + 220 * i, 10));
            menu.SetActive(false);
            t.Menu = t.Root.Register(menu, anim);
        });
        // Set after Host returns, since t.Menu gets its value inside the builder.
        t.Menu.Confirm = () => t.Clicks.Add("confirm");
        host.Frame();
        return (host, t);
    }

    /// <summary>
    /// Gives null for a hidden ring, so a failed check reports a name or null instead of throwing.
    /// </summary>
    static string Name(SceneObject o) => o?.Name;

    [Fact]
    public void TabWalksTheTopWindowInReadingOrderAndEnterPressesWhatIsInTheRingOnlyWhileItShows()
    {
        var (host, t) = Start();
        using var _ = host;
        t.Root.Open(t.Menu);
        host.Frame();
        // Rows run from top to bottom, each from left to right. "greyed" shares the top row but is
        // left out because it can't be pressed, "hud" because it lies outside the open window.
        // item3 to item5 count although they are scrolled out of view.
        Assert.Equal(new[] { "top_left", "top_right", "bottom_left", "bottom_right", "item0", "item1", "item2", "item3", "item4", "item5" },
            t.Ring.Targets().Select(Name));

        // hidden until a key moves it: Enter is the window's own
        host.Key(Key.Enter);
        Assert.Equal(new[] { "confirm" }, t.Clicks);
        Assert.Null(t.Ring.Focused);

        host.Key(Key.Tab);
        Assert.Equal("top_left", Name(t.Ring.Focused));
        Assert.NotNull(host.Find("focus_ring"));
        // Goes on to top_right; the first Shift+Tab then returns to top_left and the second steps
        // back past it.
        host.Key(Key.Tab);
        host.Key(Key.Tab, shift: true);
        host.Key(Key.Tab, shift: true);
        Assert.Equal("item5", Name(t.Ring.Focused));   // back past the first wraps to the last
        // item5 ends at 1110 + 200 = 1310 in the content, so showing all of it in a 660 view takes
        // an offset of -650 or lower.
        Assert.True(t.List.Offset.X < -600);            // and the list scrolled to show it

        // Wraps forward from item5 to top_left. The Enter must then press that button and not add
        // a second "confirm".
        host.Key(Key.Tab);
        host.Key(Key.Enter);
        host.Frame();
        Assert.Equal(new[] { "confirm", "top_left" }, t.Clicks);

        // a mouse move hides the ring; Enter is the window's again
        host.Scene.Input.PointerMove(new Vector2(5, 5));
        host.Frame();
        Assert.Null(t.Ring.Focused);
        // Hiding switches the ring's object off but keeps it in the scene, so Find still returns
        // it.
        Assert.False(host.Find("focus_ring").ActiveSelf);
        host.Key(Key.Enter);
        Assert.Equal("confirm", t.Clicks[^1]);
        // the next key shows it again where it was
        host.Key(Key.Tab);
        // The key that brings the ring back doesn't also move it, or this would be top_right.
        Assert.Equal("top_left", Name(t.Ring.Focused));
    }

    [Theory]
    [InlineData("top_left", Key.Right, "top_right")]
    [InlineData("top_left", Key.Down, "bottom_left")]
    [InlineData("bottom_right", Key.Up, "top_right")]
    [InlineData("bottom_right", Key.Left, "bottom_left")]
    [InlineData("top_right", Key.Up, "top_right")]      // nothing further that way: it stays
    [InlineData("item0", Key.Right, "item1")]
    [InlineData("bottom_left", Key.Down, "item0")]
    public void TheArrowsAndThePadMoveToTheNearestTargetThatWay(string from, Key key, string to)
    {
        // The last arm stands for Down, so the data may hold only the four arrow keys.
        var pad = key switch { Key.Left => PadButton.Left, Key.Right => PadButton.Right, Key.Up => PadButton.Up, _ => PadButton.Down };
        foreach (bool byPad in new[] { false, true })
        {
            // Each device gets its own scene, so the pad's pass doesn't start from where the key's
            // pass left the ring.
            var (host, t) = Start();
            using var _ = host;
            t.Root.Open(t.Menu);
            host.Frame();
            // Shows the ring at the start button. With a hidden ring the key would only reveal it
            // and the move would go untested.
            t.Ring.FocusOn(t.Buttons[from]);
            if (byPad) host.Scene.Input.PadButtonDown(pad);
            else host.Scene.Input.KeyDown(key);
            host.Frame();
            Assert.Equal(to, Name(t.Ring.Focused));
        }
    }

    [Fact]
    public void ALeaningStickMovesOnceAndAgainEveryQuarterSecond()
    {
        var (host, t) = Start();
        using var _ = host;
        t.Root.Open(t.Menu);
        host.Frame();
        t.Ring.FocusOn(t.Buttons["item0"]);
        // The axes keep this value until they are set again, so the stick stays leaned through all
        // the frames below.
        host.Scene.Input.SetPadAxes(new Vector2(0.9f, 0), Vector2.Zero, 0, 0);
        var seen = new List<string>();
        for (int i = 0; i < 20; i++)  // a third of a second
        {
            host.Frame();
            seen.Add(Name(t.Ring.Focused));
        }
        Assert.Equal(new[] { "item1", "item2" }, seen.Distinct());
        // At 60 frames a second a repeat of 0.25 s gives 0.25 * 60 = 15 frames on item1, leaving 5
        // of the 20 on item2. The first move comes on the first frame, with no wait.
        Assert.Equal(FocusRing.StickRepeat * 60, seen.Count(n => n == "item1"), 1);
    }

    [Fact]
    public void WithNoWindowTheRingWalksTheOverlayAndTheMapAndPressingTapsThem()
    {
        var (host, t) = Start();
        using var _ = host;
        // Overlay buttons come before map objects, and an object off the screen is still a target.
        Assert.Equal(new[] { "hud", "house", "mill", "far" }, t.Ring.Targets().Select(Name));
        host.Scene.Input.PadButtonDown(PadButton.A);   // the first A shows the ring
        host.Frame();
        Assert.Equal("hud", Name(t.Ring.Focused));
        // Crosses from the overlay to the map: hud sits near the top of the screen and house lies
        // below it, though one is placed in UI units and the other in world units.
        host.Key(Key.Down);
        Assert.Equal("house", Name(t.Ring.Focused));
        host.Scene.Input.PadButtonDown(PadButton.A);
        host.Frame();
        host.Frame();
        // The ring's press arrives as a pointer release over the house, the same path a mouse tap
        // takes.
        Assert.Equal(1, t.House.GetComponent<Tappable>().Taps);

        // an object off the screen brings the camera over it
        host.Key(Key.Right);
        // The first Right went to mill, this one goes on to far.
        host.Key(Key.Right);
        Assert.Equal("far", Name(t.Ring.Focused));
        Assert.Equal(40, host.Scene.MainCamera.position.X, 3);

        // a window opening takes the ring; closing it, the ring is back where it was on the map
        t.Root.Open(t.Menu);
        host.Frame();
        // No key is needed here: the ring was showing on the map, so it shows on the window's
        // first target at once.
        Assert.Equal("top_left", Name(t.Ring.Focused));
        t.Root.Hide(t.Menu);
        host.Frame();
        Assert.Equal("far", Name(t.Ring.Focused));
    }

    [Fact]
    public void PageKeysAndShouldersMoveTheWindowsListByAView()
    {
        var (host, t) = Start();
        using var _ = host;
        t.Root.Open(t.Menu);
        host.Frame();
        host.Key(Key.PageDown);
        float paged = t.List.Offset.X;
        // The content can scroll by at most 1320 - 660 = 660. The bound asks for a jump of more
        // than 400, well beyond one 220 step between buttons.
        Assert.True(paged < -400, $"{paged}");
        host.Scene.Input.PadButtonDown(PadButton.LeftShoulder);
        host.Frame();
        Assert.Equal(0, t.List.Offset.X, 3);
        int asked = 0;
        // Once the window has a Page handler, the shoulder calls it with a direction, +1 for the
        // right one. Summing the values would also show a second call.
        t.Menu.Page = d => asked += d;
        host.Scene.Input.PadButtonDown(PadButton.RightShoulder);
        host.Frame();
        Assert.Equal(1, asked);
    }

    /// <summary>Writes down the texts drawn.</summary>
    sealed class TextLog : IRenderer
    {
        /// <summary>
        /// The one thing recorded; the other draw calls are ignored.
        /// </summary>
        public readonly List<string> Texts = new();
        public void Clear(Color c) { }
        public void DrawPicture(Picture p, RectF src, RectF dst, float r, Color t, float f) { }
        public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint) { }
        public void DrawRect(RectF dst, Color c) { }
        public void DrawText(string text, Vector2 pos, float sizePx, Color c) => Texts.Add(text);
        public Vector2 MeasureText(string text, float sizePx) => new(text.Length * sizePx * 0.6f, sizePx);
        public void PushClip(RectF r) { }
        public void PopClip() { }
    }

    [Fact]
    public void APadsGlyphAndTheRingsBadgeShowWhileThePadIsInUseAndGoAtTheFirstMouseMove()
    {
        var (host, t) = Start();
        using var _ = host;
        var glyph = host.Scene.Create("glyph", t.Buttons["hud"], Space.Ui).AddComponent<PadGlyph>();
        glyph.gameObject.Size = new Vector2(40, 40);
        glyph.Letter = "B";
        var drawer = new SceneDrawer();
        // Uses a new log for each draw, so a result never holds texts from an earlier one.
        List<string> Drawn()
        {
            var log = new TextLog();
            drawer.Draw(host.Scene, log);
            return log.Texts;
        }
        // The buttons carry no labels, so any text found in this test comes from the glyph or the
        // ring's badge.
        Assert.Empty(Drawn());
        host.Scene.Input.PadButtonDown(PadButton.A);   // shows the ring, with its A
        host.Frame();
        // Both sides are sorted because the order of drawing doesn't matter here.
        Assert.Equal(new[] { "A", "B" }.Order(), Drawn().Order());
        host.Key(Key.Tab);                               // the keyboard: the ring stays, the pad's letters go
        Assert.Empty(Drawn());
        // A light lean of 0.3 is enough to count as using the pad, and both letters return.
        host.Scene.Input.SetPadAxes(new Vector2(0, 0.3f), Vector2.Zero, 0, 0);
        host.Frame();
        Assert.Equal(2, Drawn().Count);
        host.Scene.Input.PointerMove(new Vector2(3, 3));
        host.Frame();
        Assert.Empty(Drawn());
    }
}
