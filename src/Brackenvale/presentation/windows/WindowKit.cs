using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The builders every window of the town is made of: panels, captions, buttons, sliders, switches,
/// and the window itself (a dimmed backdrop over the whole screen, a framed panel, and the opening
/// and closing animation of the window convention). A new window is one short file, a
/// class that owns its parts:
/// <code>
/// public sealed class MilesWindow : TownWindow
/// {
///     public UiLabel Count { get; }
///
///     public MilesWindow(WindowKit k, TownScene m)
///     {
///         var w = k.Window(this, "window_milestones", new Vector2(1200, 700)); // centred below the top bar
///         k.Title(w, "title", TextKeys.Milestones.Title);              // the text of a key
///         k.CloseButton(w);                                             // closes by the convention
///         Count = WindowKit.Text(k.Ui("txt_count", w.Panel, WindowKit.Mid, Vector2.Zero, new Vector2(600, 80)), "", 40, WindowKit.Ink);
///         k.Button("btn_reset", w.Panel, WindowKit.Bottom, new Vector2(0, 50), new Vector2(340, 130),
///                  k.Art.ButtonGreen, () => m.ResetPanel(), WindowKit.Bottom, KeyShortcut.Sell); // Delete presses it
///     }
/// }
/// </code>
/// plus one line in <see cref="TownLayout"/>'s list of windows. <see cref="Window"/>
/// registers it with the town's <see cref="WindowRoot"/> under its type, which hides it with the
/// others, gives it the back key when it is on top (it closes; <see cref="UiWindow.Entry"/> says
/// otherwise) and keeps <c>TownScene.InterfaceShown</c> set while it shows. It opens with <c>m.Open&lt;MilesWindow&gt;()</c>
/// (or its <see cref="TownWindow.Show"/>) and closes with <c>m.Close&lt;MilesWindow&gt;()</c> (or its
/// <see cref="TownWindow.Hide"/>); a key given to a button presses it while the window is in front,
/// and the list of keys (F1) shows it.
/// </summary>
public sealed class WindowKit
{
    /// <summary>The window animation's triggers: "trig1" opens a window, "trig2" closes it (the window root plays them).</summary>
    public const string OpenTrigger = "trig1", CloseTrigger = "trig2";

    public static readonly Color Ink = Color.Hex(0x3B2A1A), Cream = Color.Hex(0xFFF6E2), Gold = Color.Hex(0xFFD54A), Shadow = new(0, 0, 0, 0.45f);

    // anchor points of a parent's rectangle
    public static readonly Vector2 Mid = new(0.5f, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0),
        Left = new(0, 0.5f), Right = new(1, 0.5f), TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0);

    /// <summary>Layout units along the top of the screen kept for the counters; windows open below them.</summary>
    public const float TopBar = 140;

    /// <summary>Drawing order of the counters: above every window's backdrop, below the gem popup.</summary>
    public const int CounterOrder = 140;

    public readonly Scene Scene;
    public readonly TownArt Art;
    /// <summary>Where the windows built with this kit register (none for a kit that builds no window).</summary>
    public readonly WindowRoot Windows;

    public WindowKit(Scene scene, TownArt art, WindowRoot windows = null)
    {
        Scene = scene;
        Art = art;
        Windows = windows;
    }

    /// <summary>
    /// The parts of a window: the backdrop (the object that shows and hides), its panel, its
    /// animation, and its entry in the window root (what its back key and Enter do).
    /// </summary>
    public readonly record struct UiWindow(SceneObject Root, SceneObject Panel, Animator Anim, WindowRoot.Window Entry);

    // ---- pieces ----
    /// <summary>An overlay object placed at an anchor of its parent; its pivot is the centre unless told.</summary>
    public SceneObject Ui(string name, SceneObject parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var o = Scene.Create(name, parent, Space.Ui);
        o.Anchor = anchor;
        o.Pivot = pivot ?? Mid;
        o.LocalPosition = new Vector3(pos, 0);
        o.Size = size;
        return o;
    }

    /// <summary>
    /// A padlock on the corner of an upgrade button, shown while what it buys is out of reach
    /// (<see cref="Economy.UpgradeTint"/>): the cue by shape as well as by the button's grey.
    /// </summary>
    public void OutOfReachMark(SceneObject button)
    {
        var o = Ui(UpgradeTint.OutOfReachName, button, TopLeft, new Vector2(10, -10), new Vector2(46, 46));
        Image(o, Art.Padlock, 0, null, false).preserveAspect = true;
        o.SetActive(false);
    }

    /// <summary>A picture (or, without one, a plain colour) over the object's rectangle.</summary>
    public static UiImage Image(SceneObject o, Picture p, int border = 0, Color? color = null, bool raycast = true)
    {
        var i = o.AddComponent<UiImage>();
        i.sprite = p;
        i.border = border;
        i.color = color ?? Color.white;
        i.raycastTarget = raycast;
        return i;
    }

    public static UiLabel Text(SceneObject o, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool shadow = false)
    {
        var l = o.AddComponent<UiLabel>();
        l.text = text;
        l.fontSize = size;
        l.color = color;
        l.alignment = align;
        if (shadow) l.shadow = Shadow;
        return l;
    }

    /// <summary>A framed panel, the kind a window or a popup is drawn on.</summary>
    public SceneObject Panel(string name, SceneObject parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var o = Ui(name, parent, anchor, pos, size, pivot);
        Image(o, Art.WindowPanel, TownArt.WindowPanelBorder);
        return o;
    }

    /// <summary>A fixed caption named <paramref name="name"/>, showing the text of <paramref name="key"/> in the game's language once it starts.</summary>
    public UiLabel Caption(SceneObject parent, string name, string key, Vector2 anchor, Vector2 pos, Vector2 size, float font, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool shadow = false)
    {
        var o = Ui(name, parent, anchor, pos, size);
        var l = Text(o, "", font, color, align, shadow);
        o.AddComponent<FixedCaption>().Key = key;
        return l;
    }

    /// <summary>A window's title: a caption of <paramref name="key"/> along the top of its panel.</summary>
    public UiLabel Title(UiWindow w, string name, string key, float topOffset = -60, float font = 56) =>
        Caption(w.Panel, name, key, Top, new Vector2(0, topOffset), new Vector2(800, 80), font, Ink);

    /// <summary>A window's title named "title" that reads English until it starts, along the top of its panel.</summary>
    public UiLabel Title(UiWindow w, string key, float topOffset = -60, float font = 56) =>
        Words(Ui("title", w.Panel, Top, new Vector2(0, topOffset), new Vector2(800, 80)), key, font, Ink);

    /// <summary>A caption of <paramref name="key"/> on <paramref name="o"/>: English until it starts, then the game's language.</summary>
    public UiLabel Words(SceneObject o, string key, float font, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var l = Text(o, Texts.Get(key, 0), font, color, align);
        o.AddComponent<FixedCaption>().Key = key;
        return l;
    }

    /// <summary>
    /// A button with a nine-sliced picture that runs <paramref name="click"/>; with a
    /// <paramref name="key"/>, that key presses it while its window is in front (and the list of keys says so).
    /// </summary>
    public SceneObject Button(string name, SceneObject parent, Vector2 anchor, Vector2 pos, Vector2 size, Picture pic, Action click, Vector2? pivot = null, KeyShortcut key = null)
    {
        var o = Ui(name, parent, anchor, pos, size, pivot);
        Image(o, pic, TownArt.ButtonBorder);
        var button = o.AddComponent<UiButton>();
        button.onClick = click;
        if (key != null) Shortcuts.Add(key, o, () => Press(button));
        return o;
    }

    /// <summary>A key that does <paramref name="press"/> while <paramref name="w"/> is in front, with no button of its own.</summary>
    public void Shortcut(TownWindow w, KeyShortcut key, Action press) => Shortcuts.Add(key, w.Root, press);

    /// <summary>Does what a click on the button does, when it can be clicked.</summary>
    static void Press(UiButton b)
    {
        if (b == null || !b.enabled || !b.interactable || !b.gameObject.ActiveInHierarchy || !b.gameObject.InteractiveInHierarchy) return;
        UiButton.ClickFeedback?.Invoke();
        b.onClick?.Invoke();
    }

    /// <summary>The keys declared with the buttons and windows built with this kit.</summary>
    public readonly KeyShortcuts Shortcuts = new();

    /// <summary>A button's label, the size of the button less a margin.</summary>
    public UiLabel ButtonLabel(SceneObject button, string name, float font)
    {
        var o = Ui(name, button, Mid, Vector2.Zero, button.Size - new Vector2(40, 20));
        return Text(o, "", font, Color.white, TextAnchor.MiddleCenter, true);
    }

    /// <summary>
    /// The "close" button in the panel's top-right corner: closes the window by the convention.
    /// The back key closes the window only while this button could (a window that holds itself
    /// open, a spinning wheel say, makes it not interactable).
    /// </summary>
    public SceneObject CloseButton(UiWindow w)
    {
        var anim = w.Anim;
        var o = Ui("close", w.Panel, TopRight, new Vector2(-22, -22), new Vector2(96, 96), TopRight);
        Image(o, Art.CloseButton);
        var button = o.AddComponent<UiButton>();
        button.onClick = () => Scene.Get<TownScene>().Close(anim);
        if (w.Entry != null) w.Entry.CanClose = () => button.interactable;
        PadGlyph(o, PadButton.B);
        return o;
    }

    /// <summary>
    /// The "Yes" and "No" buttons of a question along the bottom of its panel, named
    /// <paramref name="yesName"/> and <paramref name="noName"/>: Enter answers Yes, the back key No.
    /// </summary>
    public (SceneObject yes, SceneObject no) YesNo(UiWindow w, string yesName, string noName, Action yes, Action no)
    {
        var size = new Vector2(300, 120);
        var y = Button(yesName, w.Panel, Bottom, new Vector2(-190, 56), size, Art.ButtonGreen, yes, Bottom);
        Caption(y, "title21", TextKeys.Common.Yes, Mid, Vector2.Zero, new Vector2(260, 100), 44, Color.white, TextAnchor.MiddleCenter, true);
        var n = Button(noName, w.Panel, Bottom, new Vector2(190, 56), size, Art.ButtonRed, no, Bottom);
        Caption(n, "title43", TextKeys.Common.No, Mid, Vector2.Zero, new Vector2(260, 100), 44, Color.white, TextAnchor.MiddleCenter, true);
        PadGlyph(y, PadButton.A);
        PadGlyph(n, PadButton.B);
        if (w.Entry != null)
        {
            var yb = y.GetComponent<UiButton>();
            var nb = n.GetComponent<UiButton>();
            // as a press of the button would: not while the window closes (it takes no pointer then)
            w.Entry.Confirm = () => { if (yb.interactable && w.Root.InteractiveInHierarchy) yb.onClick?.Invoke(); };
            w.Entry.Back = () => { if (nb.interactable && w.Root.InteractiveInHierarchy) nb.onClick?.Invoke(); };
        }
        return (y, n);
    }

    /// <summary>The pad's button that presses <paramref name="button"/> (B backs out, A says Yes), at its corner while the pad is in use.</summary>
    public SceneObject PadGlyph(SceneObject button, PadButton pad)
    {
        var o = Ui("pad_glyph", button, TopLeft, new Vector2(-6, 6), new Vector2(40, 40), Mid);
        var g = o.AddComponent<Engine.PadGlyph>();
        g.Letter = pad.ToString();
        g.Face = Engine.PadGlyph.FaceOf(pad);
        return o;
    }

    /// <summary>A horizontal slider: a track, its green fill, and a knob.</summary>
    public UiSlider Slider(string name, SceneObject parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var s = Ui(name, parent, anchor, pos, size);
        Image(s, Art.SliderTrack, TownArt.SliderTrackBorder);
        var fill = Ui(name + "_fill", s, Mid, Vector2.Zero, size);
        var fi = Image(fill, Art.SliderTrack, 0, Color.Hex(0x67C95A), false);
        var knob = Ui(name + "_knob", s, Mid, Vector2.Zero, new Vector2(size.Y * 1.8f, size.Y * 1.8f));
        Image(knob, Art.SliderKnob, 0, null, false);
        var sl = s.AddComponent<UiSlider>();
        sl.knob = knob;
        sl.fill = fi;
        return sl;
    }

    /// <summary>An on/off switch.</summary>
    public UiToggle Toggle(string name, SceneObject parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var t = Ui(name, parent, anchor, pos, size);
        var img = Image(t, Art.ToggleOn);
        var tog = t.AddComponent<UiToggle>();
        tog.image = img;
        tog.onPicture = Art.ToggleOn;
        tog.offPicture = Art.ToggleOff;
        return tog;
    }

    /// <summary>
    /// A list scrolled sideways: <paramref name="view"/> shows part of <paramref name="content"/>,
    /// the mouse wheel moves it by <paramref name="wheelStep"/>, and an arrow at each side of the
    /// panel (level with the middle of the view, shown only while there is more on its side)
    /// moves it by two steps.
    /// </summary>
    public ScrollView SideScroll(SceneObject panel, SceneObject view, SceneObject content, float wheelStep)
    {
        var sv = view.AddComponent<ScrollView>();
        sv.content = content;
        sv.horizontal = true;
        sv.wheelStep = wheelStep;

        // the middle of the view, in units up from the panel's bottom edge
        float y = view.Anchor.Y * panel.Size.Y + view.LocalPosition.Y + (0.5f - view.Pivot.Y) * view.Size.Y;
        var left = Ui("arrow_left", panel, BottomLeft, new Vector2(22, y), new Vector2(64, 110), Left);
        Image(left, Art.ScrollArrowLeft);
        left.AddComponent<UiButton>().onClick = () => sv.MoveBy(new Vector2(2 * wheelStep, 0));
        var right = Ui("arrow_right", panel, BottomRight, new Vector2(-22, y), new Vector2(64, 110), Right);
        Image(right, Art.ScrollArrowRight);
        right.AddComponent<UiButton>().onClick = () => sv.MoveBy(new Vector2(-2 * wheelStep, 0));
        // the keyboard's ring scrolls the list as it moves along it: it needs no arrows
        left.AddComponent<FocusSkip>();
        right.AddComponent<FocusSkip>();
        var arrows = view.AddComponent<ScrollArrows>();
        arrows.Scroll = content;
        arrows.ArrowLeft = left;
        arrows.ArrowDir = right;
        arrows.Vertical = false;
        arrows.PosMax = view.Size.X - content.Size.X + 2;
        return sv;
    }

    // ---- the window ----
    /// <summary>
    /// A window, hidden until it opens: a dimmed backdrop over the whole screen that keeps the
    /// pointer from the town, and a framed panel placed at <paramref name="anchor"/> of the screen
    /// below the top bar (its pivot is the same point, so <see cref="Bottom"/> with an offset of
    /// (0, 12) sits 12 units above the bottom edge), with the animation of the window convention:
    /// "trig1" opens, "trig2" closes. It is <paramref name="owner"/>'s window: registered with the
    /// window root under the owner's type, and its parts handed to the owner.
    /// </summary>
    public UiWindow Window(TownWindow owner, string name, Vector2 size, Vector2? anchor = null, Vector2 offset = default, int order = 100)
    {
        var a = anchor ?? Mid;
        var w = Scene.Create(name, null, Space.Ui);
        UiStretch.Fill(w);
        w.SortOrder = order;
        Image(w, null, 0, new Color(0.05f, 0.04f, 0.1f, 0.35f));
        // the screen below the top bar, where panels are placed
        var area = Ui(name + "_area", w, Bottom, Vector2.Zero, Vector2.Zero, Bottom);
        UiStretch.Set(area, Vector2.Zero, Vector2.One, new Vector2(0, -TopBar));
        var panel = Panel(name + "_panel", area, a, offset, size, a);
        panel.AddComponent<PanelHome>();
        panel.AddComponent<PanelDrag>().enabled = false;
        FitToScreen.In(area, size + 2 * new Vector2(Math.Abs(offset.X), Math.Abs(offset.Y)) + new Vector2(16, 16), true).Overflow = true;
        var anim = Animate(w, panel);
        w.SetActive(false);
        var made = new UiWindow(w, panel, anim, Windows?.Register(w, anim, owner));
        owner?.Attach(made);
        return made;
    }

    /// <summary>
    /// The window animation: "trig1" fades the backdrop in and pops the panel open, "trig2" fades
    /// and shrinks them away. The backdrop only fades (it always covers the screen); while closing
    /// the window lets the pointer through, so its buttons cannot be pressed twice.
    /// </summary>
    public static Animator Animate(SceneObject window, SceneObject panel, float seconds = 0.22f)
    {
        var a = window.AddComponent<Animator>();
        a.AddState("idle", 0, (o, t) =>
        {
            o.Alpha = 1;
            o.Interactive = true;
            panel.LocalScale = Vector3.One;
        });
        a.AddState("open", seconds, (o, t) =>
        {
            o.Interactive = true;
            // less motion: the window fades in without its bounce
            float s = TownScene.ReducedMotion(o.Scene) ? 1 : 0.82f + 0.18f * EaseOutBack(t);
            panel.LocalScale = new Vector3(s, s, 1);
            o.Alpha = Math.Min(1, t * 1.6f);
        });
        a.AddState("close", seconds * 0.8f, (o, t) =>
        {
            o.Interactive = false;
            float s = TownScene.ReducedMotion(o.Scene) ? 1 : 1 - 0.12f * t;
            panel.LocalScale = new Vector3(s, s, 1);
            o.Alpha = 1 - t;
        });
        a.defaultState = "idle";
        a.AddTrigger(OpenTrigger, "open");
        a.AddTrigger(CloseTrigger, "close");
        return a;
    }

    /// <summary>
    /// A popup's animation, played by name as "achievement": it grows to full size over the first
    /// <paramref name="grow"/> of its time, fades out over the last <paramref name="fade"/>, then
    /// <paramref name="ended"/> runs. A tap on it ends it at once.
    /// </summary>
    public static Animator Popup(SceneObject pop, float seconds, float grow, float fade, Action ended)
    {
        var anim = pop.AddComponent<Animator>();
        anim.AddState("achievement", seconds, (o, t) =>
        {
            float s = t < grow && !TownScene.ReducedMotion(o.Scene) ? 0.6f + 0.4f * t / grow : 1f;
            o.LocalScale = new Vector3(s, s, 1);
            o.Alpha = t < 1 - fade ? 1 : Math.Max(0, (1 - t) / fade);
        }, false, ended);
        anim.AddState("idle", 0, (o, t) => { });
        anim.defaultState = "idle";
        pop.AddComponent<UiButton>().onClick = ended;
        return anim;
    }

    static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        float u = t - 1;
        return 1 + c3 * u * u * u + c1 * u * u;
    }
}

