using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// Keeps an overlay object stretched over its parent (less the top bar, for the room under it)
/// while drawing what it holds smaller when that would not fit: with the player's interface size
/// on top of the window's, a window or the top bar that needs more room than the screen has is
/// scaled down to the room there is, and anything smaller grows as asked.
/// </summary>
public sealed class FitToScreen : Component
{
    /// <summary>Layout units across the top bar's counters and buttons (both ends and the gap between them).</summary>
    public const float WidthHud = 1760;

    /// <summary>The room the content needs, in layout units (0: no need in that direction).</summary>
    public Vector2 Space;
    /// <summary>Whether the object covers the screen below the top bar rather than all of it.</summary>
    public bool UnderBar;
    /// <summary>
    /// A window's room: above 100 % its content keeps growing with the interface size past the
    /// screen's edges (drawn as it fitted at 100 %, times the size), and its panel can then be
    /// moved (<see cref="PanelHome"/>, <see cref="PanelDrag"/>) instead of drawn smaller.
    /// </summary>
    public bool Overflow;

    /// <summary>The scale the top bar is drawn at: below 1 when the screen, in layout units, is narrower than its content.</summary>
    public static float ScaleHud(Scene s) => Math.Min(1f, s.UiSize.X / WidthHud);

    /// <summary>The top bar's height in layout units, as it is drawn.</summary>
    public static float HeightBar(Scene s) => WindowKit.TopBar * ScaleHud(s);

    public override void Awake() => Apply();
    public override void OnEnable() => Apply();
    public override void Update() => Apply();

    public void Apply()
    {
        var o = gameObject;
        if (o == null) return;
        var p = o.Parent;
        var pr = p != null && p.Space == Engine.Space.Ui ? UiLayout.RectOf(p) : new RectF(0, 0, Scene.UiSize.X, Scene.UiSize.Y);
        float bar = UnderBar ? HeightBar(Scene) : 0;
        float raw = float.MaxValue;
        if (Space.X > 0) raw = Math.Min(raw, pr.W / Space.X);
        if (Space.Y > 0) raw = Math.Min(raw, (pr.H - bar) / Space.Y);
        float s = Math.Min(1f, raw);
        float zoom = Scene.UiZoom;
        // larger than asked at 100 %: as it was then, times the interface size, even past the screen
        if (Overflow && zoom > 1) s = Math.Min(1f, raw * zoom);
        s = Math.Max(s, 0.05f);
        bool over = s > raw + 1e-4f;
        // by index: a foreach over the read-only list would box its enumerator every frame
        for (int i = 0; i < o.ChildCount; i++)
        {
            var drag = o.GetChild(i).GetComponent<PanelDrag>();
            if (drag != null && drag.enabled != over) drag.enabled = over;
        }
        o.LocalScale = new Vector3(s, s, 1);
        // what a stretched object adds to its anchors' span is counted at its own scale: this keeps
        // its rectangle the parent's (less the bar) whatever the scale of its content
        o.Size = new Vector2(pr.W * (1 - s) / s, (pr.H * (1 - s) - bar) / s);
    }

    /// <summary>Fits <paramref name="o"/> (stretched over its parent) to content needing <paramref name="space"/>.</summary>
    public static FitToScreen In(SceneObject o, Vector2 space, bool underBar)
    {
        var e = o.GetComponent<FitToScreen>() ?? o.AddComponent<FitToScreen>();
        e.Space = space;
        e.UnderBar = underBar;
        e.Apply();
        return e;
    }
}

/// <summary>
/// A window's panel that may be larger than the screen (see <see cref="FitToScreen.Overflow"/>): where it
/// stands when its window opens, how far it may be moved (covering the room below the top bar when it is
/// larger, inside it when it is not), and the focus ring's way to bring one of its buttons on the screen.
/// </summary>
public sealed class PanelHome : Component, UiPannable
{
    Vector3 home;
    bool moved, movedByHand;

    public override void Awake() => home = gameObject.LocalPosition;

    public override void OnEnable()
    {
        movedByHand = false;
        if (!moved) return;
        gameObject.LocalPosition = home;
        moved = false;
    }

    /// <summary>The room the panel shows in, in layout units: the screen below the top bar.</summary>
    RectF Room()
    {
        var ui = Scene.UiSize;
        return new RectF(0, 0, ui.X, ui.Y - FitToScreen.HeightBar(Scene));
    }

    /// <summary>Moves the panel by <paramref name="delta"/> layout units (a drag, the wheel, the focus ring), then keeps it where it may be.</summary>
    public void MoveBy(Vector2 delta)
    {
        movedByHand = true;
        Move(delta);
    }

    void Move(Vector2 delta)
    {
        var o = gameObject;
        var ps = o.Parent?.LossyScale ?? Vector3.One;
        if (ps.X <= 0 || ps.Y <= 0) return;
        var r = UiLayout.RectOf(o);
        var room = Room();
        float dx = Allowed(r.X, r.W, room.X, room.W, delta.X), dy = Allowed(r.Y, r.H, room.Y, room.H, delta.Y);
        if (dx == 0 && dy == 0) return;
        o.LocalPosition += new Vector3(dx / ps.X, dy / ps.Y, 0);
        moved = true;
    }

    /// <summary>How far the panel's edge at <paramref name="at"/> (length <paramref name="size"/>) moves for <paramref name="want"/> in a room from <paramref name="from"/> of <paramref name="length"/>: to the nearest place it may stand.</summary>
    static float Allowed(float at, float size, float from, float length, float want)
    {
        float lo, hi;
        if (size > length) { lo = from + length - size; hi = from; }
        else { lo = from; hi = from + length - size; }
        float to = Math.Clamp(at + want, lo, Math.Max(lo, hi));
        return Math.Abs(to - at) < 0.01f ? 0 : to - at;
    }

    // a size that grew or shrank leaves the panel where it may stand; larger than the room and not
    // moved yet, it shows from where it is read: its top (under the top bar, not behind it) and,
    // wider than the screen, its left edge, so no line starts cut off
    public override void Update()
    {
        var r = UiLayout.RectOf(gameObject);
        var room = Room();
        if (movedByHand) { Move(Vector2.Zero); return; }
        Move(new Vector2(r.W > room.W + 0.5f ? room.X - r.X : 0, r.H > room.H + 0.5f ? room.YMax - r.YMax : 0));
    }

    /// <summary>Moves the panel so that <paramref name="rect"/> (layout units) shows in the room, with a margin.</summary>
    public void Show(RectF rect)
    {
        var room = Room();
        const float margin = 24;
        float dx = 0, dy = 0;
        if (rect.X < room.X + margin) dx = room.X + margin - rect.X;
        else if (rect.XMax > room.XMax - margin) dx = room.XMax - margin - rect.XMax;
        if (rect.Y < room.Y + margin) dy = room.Y + margin - rect.Y;
        else if (rect.YMax > room.YMax - margin) dy = room.YMax - margin - rect.YMax;
        if (dx != 0 || dy != 0) MoveBy(new Vector2(dx, dy));
    }
}

/// <summary>Drags and the mouse wheel move a window's panel while it is larger than the screen (on only then: see <see cref="FitToScreen.Overflow"/>).</summary>
public sealed class PanelDrag : Component, UiDragHandler
{
    PanelHome Home => GetComponent<PanelHome>();

    public override void OnPointerDown(PointerEvent e) { }

    public override void OnPointerDrag(PointerEvent e, Vector2 pixels)
    {
        float k = Scene.UiScale;
        if (k > 0) Home?.MoveBy(new Vector2(pixels.X / k, -pixels.Y / k));
    }

    public override void Update()
    {
        float wheel = Scene.Input.mouseScrollDelta;
        if (wheel != 0 && gameObject.InteractiveInHierarchy) Home?.MoveBy(new Vector2(0, -wheel * 120));
    }
}
