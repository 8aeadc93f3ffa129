using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>
/// The keyboard's and the game pad's pointer: a ring around one thing that can be pressed. With a
/// window up it walks the top window's buttons, switches, sliders and text fields; with none, the
/// overlay's buttons and the map's tappable objects (those with a collider and a pointer handler).
/// Tab / Shift+Tab step through them in reading order, the arrow keys, the pad's D-pad and its left
/// stick move to the nearest one in that direction, Enter or the pad's A presses the one in the ring
/// as a tap on it would, and Page Up / Page Down or the shoulder buttons page the window
/// (<see cref="WindowRoot.Window.Page"/>, else its scroll list by a view). Left and Right move a
/// slider in the ring.
/// <para>
/// The ring shows from the first of those keys and hides at the first move of the mouse; while it
/// is hidden Enter is the top window's own (the Yes of a question). A target inside a scroll list
/// is scrolled into view; one on the map off the screen brings the camera to it
/// (<see cref="BringIntoView"/>). <see cref="Focused"/> says what is in the ring, for whoever shows
/// more about it (a tooltip).
/// </para>
/// </summary>
public sealed class FocusRing
{
    /// <summary>The sort order of the ring's frame: over everything else on the overlay.</summary>
    public const int FrameOrder = 100000;
    /// <summary>How far a stick must lean to move the ring, and the seconds between moves while it leans.</summary>
    public const float StickLean = 0.5f, StickRepeat = 0.25f;
    /// <summary>The part of a slider's range Left and Right move it.</summary>
    public const float SliderStep = 0.1f;

    readonly WindowRoot root;
    readonly List<SceneObject> targets = new();
    readonly List<SceneObject> walk = new();
    readonly List<BoxCollider> colliders = new();
    SceneObject focused, townFocused;
    WindowRoot.Window container;
    bool containerKnown;
    SceneObject frame;
    Vector2 stickDirection;
    double stickNext;

    internal FocusRing(WindowRoot root) => this.root = root;

    Scene Scene => root.Scene;

    /// <summary>Whether the ring shows (the keyboard or the pad moved it since the mouse last moved).</summary>
    public bool Showing { get; private set; }

    /// <summary>What the ring is on while it shows, or null.</summary>
    public SceneObject Focused => Showing && Usable(focused) ? focused : null;

    /// <summary>Runs when the ring moves to another target (or to none).</summary>
    public Action<SceneObject> Changed;

    /// <summary>Runs when the ring presses its target (after the press is queued).</summary>
    public Action<SceneObject> Pressed;

    /// <summary>
    /// Brings a map object the ring moved to into the camera's view; by default the camera is put
    /// over it when its centre is off the screen.
    /// </summary>
    public Action<SceneObject> BringIntoView;

    /// <summary>Leaves out targets the game does not want walked (null: every one).</summary>
    public Func<SceneObject, bool> Accept;

    /// <summary>The targets the ring walks now, in reading order (top to bottom, then left to right).</summary>
    public IReadOnlyList<SceneObject> Targets()
    {
        Collect();
        return targets;
    }

    /// <summary>Puts the ring on <paramref name="target"/> and shows it.</summary>
    public void FocusOn(SceneObject target)
    {
        Showing = true;
        Set(target);
    }

    /// <summary>Hides the ring (as a mouse move does).</summary>
    public void Hide()
    {
        if (!Showing) return;
        Showing = false;
        ShowFrame();
    }

    /// <summary>Moves the ring <paramref name="step"/> targets on in reading order (negative: back), wrapping around.</summary>
    public void Step(int step)
    {
        Collect();
        if (Reappear()) return;
        if (targets.Count == 0) { Set(null); return; }
        int i = targets.IndexOf(focused);
        if (i < 0) { Set(step >= 0 ? targets[0] : targets[^1]); return; }
        int n = targets.Count;
        Set(targets[((i + step) % n + n) % n]);
    }

    /// <summary>Moves the ring to the nearest target in a screen direction (x right, y down).</summary>
    public void Move(Vector2 direction)
    {
        Collect();
        if (Reappear()) return;
        if (targets.Count == 0) { Set(null); return; }
        if (!targets.Contains(focused)) { Set(targets[0]); return; }
        var slider = focused.GetComponent<UiSlider>();
        if (slider != null && slider.enabled && direction.Y == 0 && direction.X != 0)
        {
            slider.Value += Math.Sign(direction.X) * SliderStep;
            return;
        }
        var from = ScreenRect(focused).Center;
        var d = Vector2.Normalize(direction);
        var ownList = focused.GetComponentInParent<ScrollView>();
        // the nearest within a cone around the direction; with none there, the nearest on that side
        SceneObject best = null, aside = null;
        float bestScore = float.MaxValue, asideScore = float.MaxValue;
        foreach (var t in targets)
        {
            if (t == focused) continue;
            // a list's hidden entries are reached along the list, not from outside it
            var list = t.GetComponentInParent<ScrollView>();
            if (list != null && list != ownList && !ShowsIn(t, list)) continue;
            var v = ScreenRect(t).Center - from;
            float along = Vector2.Dot(v, d);
            if (along <= 1) continue;
            float across = MathF.Abs(v.X * d.Y - v.Y * d.X);
            float score = along + 2 * across;
            if (across <= along)
            {
                if (score < bestScore) { bestScore = score; best = t; }
            }
            else if (score < asideScore) { asideScore = score; aside = t; }
        }
        best ??= aside;
        if (best != null) Set(best);
    }

    /// <summary>Shows the ring; true when it was hidden on a target it may still stand on, where the first key then shows it again.</summary>
    bool Reappear()
    {
        bool wasHidden = !Showing;
        Showing = true;
        if (!wasHidden || !targets.Contains(focused)) return false;
        ShowFrame();
        return true;
    }

    /// <summary>Presses what is in the ring, as a tap on it would (a text field starts its edit; a slider is left as it is). False when nothing is.</summary>
    public bool Press()
    {
        var t = Focused;
        if (t == null) return false;
        var field = t.GetComponent<UiTextField>();
        if (field != null && field.enabled) field.Focus();
        // a slider moves with Left and Right; a press would put it where its middle is
        else if (t.GetComponent<UiSlider>() != null) return true;
        else
        {
            var at = Scene.Router.CentreOf(t);
            Scene.Input.PointerOn(t, true, at);
            Scene.Input.PointerOn(t, false, at);
        }
        Pressed?.Invoke(t);
        return true;
    }

    /// <summary>Pages the top window one page on (1) or back (-1).</summary>
    public void Page(int direction)
    {
        var top = Container;
        if (top == null) return;
        if (top.Page != null) { top.Page(direction); return; }
        var list = FirstScrollList(top.Root);
        if (list == null) return;
        var view = list.gameObject.Size;
        list.MoveBy(list.horizontal ? new Vector2(-direction * view.X * 0.8f, 0) : new Vector2(0, direction * view.Y * 0.8f));
    }

    static ScrollView FirstScrollList(SceneObject o)
    {
        if (!o.ActiveSelf) return null;
        var sv = o.GetComponent<ScrollView>();
        if (sv != null && sv.enabled && sv.content != null) return sv;
        foreach (var c in o.children)
        {
            var found = FirstScrollList(c);
            if (found != null) return found;
        }
        return null;
    }

    // ---- each frame, before the window root's own keys ----
    /// <summary>
    /// The window the ring walks: the top window, else a guide the back key looks past (the tour's
    /// strip); null with neither, when it walks the town.
    /// </summary>
    public WindowRoot.Window Container
    {
        get
        {
            var top = root.Top;
            if (top != null) return top;
            WindowRoot.Window guide = null;
            foreach (var w in root.Windows)
                if (w.Showing && !w.Closing && w.PassesBack && (guide == null || w.Root.SortOrder >= guide.Root.SortOrder)) guide = w;
            return guide;
        }
    }

    internal void Update(Input input)
    {
        var top = Container;
        if (!containerKnown || top != container)
        {
            // a window opened or closed: the ring starts again on its first target, and coming
            // back to the town it is where it was there
            if (container == null && Usable(focused)) townFocused = focused;
            container = top;
            containerKnown = true;
            SceneObject start = null;
            if (Showing)
            {
                Collect();
                start = top == null && targets.Contains(townFocused) ? townFocused : targets.Count > 0 ? targets[0] : null;
            }
            Set(start);
        }
        if (input.LastDevice == InputDevice.Mouse && Showing) Hide();

        bool shift = input.GetKey(Key.Shift);
        if (input.UseKeyDown(Key.Tab))
        {
            if (!Showing && StartTextField()) { }
            else Step(shift ? -1 : 1);
        }
        if (input.UseKeyDown(Key.Left) || input.UsePadButtonDown(PadButton.Left)) Move(new Vector2(-1, 0));
        if (input.UseKeyDown(Key.Right) || input.UsePadButtonDown(PadButton.Right)) Move(new Vector2(1, 0));
        if (input.UseKeyDown(Key.Up) || input.UsePadButtonDown(PadButton.Up)) Move(new Vector2(0, -1));
        if (input.UseKeyDown(Key.Down) || input.UsePadButtonDown(PadButton.Down)) Move(new Vector2(0, 1));
        Stick(input.LeftStick);
        if (input.UseKeyDown(Key.PageUp) || input.UsePadButtonDown(PadButton.LeftShoulder)) Page(-1);
        if (input.UseKeyDown(Key.PageDown) || input.UsePadButtonDown(PadButton.RightShoulder)) Page(1);
        if (input.GetPadButtonDown(PadButton.A))
        {
            // the pad's A presses what is in the ring, showing it first if it was hidden
            input.UsePadButtonDown(PadButton.A);
            if (Focused == null) Step(1);
            else Press();
        }
        if (Focused != null && input.KeyDownRaw(Key.Enter) && input.UseKeyDown(Key.Enter)) Press();
        if (focused != null && !Usable(focused)) Set(null);
        // a window that was still fading in had nothing to stand on yet: its first target, once there is one
        if (Showing && focused == null)
        {
            Collect();
            if (targets.Count > 0) Set(targets[0]);
        }
        ShowFrame();
    }

    /// <summary>The first Tab in a window with text fields starts the first of them, as a click on it would.</summary>
    bool StartTextField()
    {
        Collect();
        foreach (var t in targets)
        {
            var field = t.GetComponent<UiTextField>();
            if (field == null || !field.enabled) continue;
            Showing = true;
            Set(t);
            field.Focus();
            return true;
        }
        return false;
    }

    void Stick(Vector2 lean)
    {
        var dir = Vector2.Zero;
        if (MathF.Abs(lean.X) >= StickLean || MathF.Abs(lean.Y) >= StickLean)
            dir = MathF.Abs(lean.X) >= MathF.Abs(lean.Y) ? new Vector2(MathF.Sign(lean.X), 0) : new Vector2(0, MathF.Sign(lean.Y));
        double now = Scene.Time.time;
        if (dir == Vector2.Zero) { stickDirection = dir; return; }
        if (dir == stickDirection && now < stickNext) return;
        stickNext = now + StickRepeat;
        stickDirection = dir;
        Move(dir);
    }

    void Set(SceneObject target)
    {
        bool moved = target != focused;
        focused = target;
        if (target != null) Reveal(target);
        ShowFrame();
        if (moved) Changed?.Invoke(target);
    }

    // ---- what the ring may stand on ----
    void Collect()
    {
        targets.Clear();
        var scene = Scene;
        var top = Container;
        if (top != null) Walk(top.Root);
        else
        {
            foreach (var r in scene.roots)
                if (r.Space == Space.Ui && r.ActiveSelf && !r.IsRemoved && r != frame) Walk(r);
            foreach (var col in scene.FindComponents(colliders))
            {
                var o = col.gameObject;
                // one off the screen, or under the top bar, is walked too: the camera is brought over it
                if (!col.enabled || !o.ActiveInHierarchy || o.IsRemoved || !o.components.Any(c => c.enabled && Overrides.Pointer(c))) continue;
                if (Accept != null && !Accept(o)) continue;
                targets.Add(o);
            }
        }
        ReadingOrder();
    }

    void Walk(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsRemoved) return;
        if (IsTarget(o) && Reachable(o) && (Accept == null || Accept(o))) targets.Add(o);
        foreach (var c in o.children) Walk(c);
    }

    static bool IsTarget(SceneObject o)
    {
        if (o.GetComponent<FocusSkip>() != null) return false;
        foreach (var c in o.components)
        {
            if (!c.enabled) continue;
            if (c is UiButton b && b.interactable) return true;
            if (c is UiToggle or UiSlider or UiTextField) return true;
        }
        return false;
    }

    /// <summary>Whether a tap at the target's centre would reach it (a target in a scroll list counts while its centre shows in the list).</summary>
    internal bool Uncovered(SceneObject o)
    {
        var router = Scene.Router;
        if (o.Space != Space.Ui) return !OnScreen(o) || router.Hit(router.CentreOf(o)).handler == o;
        var list = o.GetComponentInParent<ScrollView>();
        if (list != null && !ShowsIn(o, list)) return false;
        return router.Hit(UiLayout.ToScreen(Scene, UiLayout.RectOf(o)).Center).handler == o;
    }

    bool Reachable(SceneObject o)
    {
        if (!o.InteractiveInHierarchy || o.WorldAlpha < 0.05f) return false;
        var r = UiLayout.RectOf(o);
        if (r.W < 1 || r.H < 1) return false;
        // inside a scroll list it is reachable once scrolled to
        if (o.GetComponentInParent<ScrollView>() != null) return true;
        return Scene.Router.Hit(UiLayout.ToScreen(Scene, r).Center).handler == o;
    }

    bool Usable(SceneObject o)
    {
        if (o == null || o.IsRemoved || !o.ActiveInHierarchy) return false;
        return o.Space != Space.Ui || o.InteractiveInHierarchy;
    }

    void ReadingOrder()
    {
        // by rows (centres less than a third of the smaller height apart share one), each from the left
        targets.Sort((a, b) =>
        {
            RectF ra = PlaceInOrder(a), rb = PlaceInOrder(b);
            float dy = ra.Center.Y - rb.Center.Y;
            if (MathF.Abs(dy) > Math.Min(ra.H, rb.H) / 3) return dy < 0 ? -1 : 1;
            int c = ra.Center.X.CompareTo(rb.Center.X);
            return c != 0 ? c : a.serial.CompareTo(b.serial);
        });
    }

    /// <summary>Where a target stands for the reading order: on the screen, a list's entries where they stand with the list unscrolled (so scrolling keeps the order).</summary>
    RectF PlaceInOrder(SceneObject o)
    {
        if (o.Space != Space.Ui) return ScreenRect(o);
        var r = UiLayout.RectOf(o);
        for (var a = o.Parent; a != null && a.Space == Space.Ui; a = a.Parent)
        {
            var list = a.GetComponent<ScrollView>();
            if (list == null || list.content == null || list.content.Parent != a) continue;
            var scale = a.LossyScale;
            var at = list.content.LocalPosition;
            r = new RectF(r.X - at.X * scale.X, r.Y - at.Y * scale.Y, r.W, r.H);
        }
        return UiLayout.ToScreen(Scene, r);
    }

    /// <summary>The target's rectangle in screen pixels (y down).</summary>
    public RectF ScreenRect(SceneObject o)
    {
        var scene = Scene;
        if (o.Space == Space.Ui) return UiLayout.ToScreen(scene, UiLayout.RectOf(o));
        var cam = scene.MainCamera;
        var col = o.GetComponent<BoxCollider>();
        if (cam == null || col == null)
        {
            var c = scene.Router.CentreOf(o);
            return new RectF(c.X - 20, c.Y - 20, 40, 40);
        }
        var w = col.WorldRect();
        var a = cam.WorldToScreenPoint(new Vector3(w.X, w.Y, 0));
        var b = cam.WorldToScreenPoint(new Vector3(w.XMax, w.YMax, 0));
        return new RectF(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    static bool ShowsIn(SceneObject o, ScrollView list)
    {
        var view = UiLayout.RectOf(list.gameObject);
        var c = UiLayout.RectOf(o).Center;
        return view.Contains(c);
    }

    bool OnScreen(SceneObject o)
    {
        var c = Scene.Router.CentreOf(o);
        return c.X >= 0 && c.Y >= 0 && c.X <= Scene.ScreenWidth && c.Y <= Scene.ScreenHeight;
    }

    /// <summary>Scrolls a list until the target shows, or brings the camera to a map object.</summary>
    void Reveal(SceneObject o)
    {
        if (o.Space != Space.Ui)
        {
            if (OnScreen(o) && Uncovered(o)) return;
            if (BringIntoView != null) BringIntoView(o);
            else if (Scene.MainCamera != null)
            {
                var cam = Scene.MainCamera;
                var p = o.Position;
                cam.position = new Vector3(p.X, p.Y, cam.position.Z);
            }
            return;
        }
        RevealInList(o);
        // a window larger than the screen is moved until the target shows (it knows where it shows)
        var r = UiLayout.RectOf(o);
        for (var a = o.Parent; a != null && a.Space == Space.Ui; a = a.Parent)
            foreach (var c in a.components)
                if (c.enabled && c is UiPannable pannable)
                {
                    pannable.Show(r);
                    return;
                }
    }

    void RevealInList(SceneObject o)
    {
        var list = o.GetComponentInParent<ScrollView>();
        if (list == null || list.content == null) return;
        var view = UiLayout.RectOf(list.gameObject);
        var r = UiLayout.RectOf(o);
        const float margin = 12;
        if (list.horizontal)
        {
            if (r.X < view.X) list.MoveBy(new Vector2(view.X - r.X + margin, 0));
            else if (r.XMax > view.XMax) list.MoveBy(new Vector2(view.XMax - r.XMax - margin, 0));
        }
        if (list.vertical)
        {
            if (r.Y < view.Y) list.MoveBy(new Vector2(0, view.Y - r.Y + margin));
            else if (r.YMax > view.YMax) list.MoveBy(new Vector2(0, view.YMax - r.YMax - margin));
        }
    }

    // ---- the frame drawn around the target ----
    void ShowFrame()
    {
        bool show = Showing && Usable(focused);
        if (frame == null)
        {
            if (!show) return;
            frame = Scene.Create("focus_ring", null, Space.Ui);
            UiStretch.Fill(frame);
            frame.SortOrder = FrameOrder;
            frame.AddComponent<FocusFrame>().Ring = this;
        }
        if (frame.ActiveSelf != show) frame.SetActive(show);
    }

    /// <summary>The mark drawn around the ring's target; with the pad in use, its A beside it.</summary>
    sealed class FocusFrame : UiGraphic
    {
        public FocusRing Ring;
        static readonly Color Light = new(1f, 0.93f, 0.35f, 1), Dark = new(0.1f, 0.07f, 0.03f, 0.9f), PadGreen = new(0.18f, 0.55f, 0.2f, 1);

        public FocusFrame() => raycastTarget = false;

        protected internal override void Draw(IRenderer r, RectF screen, float alpha)
        {
            var t = Ring.Focused;
            // nothing over what is in the ring (a list of keys drawn over the town, say): else no ring
            if (t == null || !Ring.Uncovered(t)) return;
            var rect = Ring.ScreenRect(t);
            float k = Math.Max(2f, Scene.UiScale * 6f);
            // a dark ring outside a light one: it reads on any background
            Box(r, Grow(rect, k * 1.5f), k * 0.8f, Dark.WithAlpha(Dark.a * alpha));
            Box(r, Grow(rect, k * 0.7f), k, Light.WithAlpha(alpha));
            if (Scene.Input.LastDevice != InputDevice.Pad) return;
            float s = Math.Max(18f, Scene.UiScale * 44f);
            var badge = new RectF(rect.X - k * 1.5f - s * 0.5f, rect.Y - k * 1.5f - s * 0.5f, s, s);
            r.DrawRect(Grow(badge, 2), Dark.WithAlpha(alpha));
            r.DrawRect(badge, PadGreen.WithAlpha(alpha));
            float size = s * 0.8f;
            var m = r.MeasureText("A", size);
            r.DrawText("A", new Vector2(badge.X + (s - m.X) / 2, badge.Y + (s - size) / 2), size, Color.white.WithAlpha(alpha));
        }

        static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.W + 2 * by, r.H + 2 * by);

        static void Box(IRenderer r, RectF o, float w, Color c)
        {
            r.DrawRect(new RectF(o.X, o.Y, o.W, w), c);
            r.DrawRect(new RectF(o.X, o.YMax - w, o.W, w), c);
            r.DrawRect(new RectF(o.X, o.Y + w, w, o.H - 2 * w), c);
            r.DrawRect(new RectF(o.XMax - w, o.Y + w, w, o.H - 2 * w), c);
        }
    }
}

/// <summary>Marks a button the focus ring passes by: an arrow that scrolls a list the ring scrolls by itself.</summary>
public sealed class FocusSkip : Component { }

/// <summary>Something on the overlay that can move to show a part of it (a window larger than the screen): the focus ring asks it to show its target.</summary>
public interface UiPannable
{
    /// <summary>Moves so that <paramref name="rect"/> (layout units) shows on the screen.</summary>
    void Show(RectF rect);
}
