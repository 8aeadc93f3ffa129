using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>
/// Routes the pointer to objects: the screen overlay first (front-most graphic that accepts hits),
/// then world colliders by sort order. Press and release go to the pressed object; enter and leave
/// follow the pointer; a press inside a scroll list that moves far enough becomes a scroll.
/// </summary>
public sealed class PointerRouter
{
    readonly Scene scene;
    readonly List<SceneObject> uiOrder = new();
    readonly List<BoxCollider> colliders = new();
    SceneObject pressed, hovered;
    ScrollView scrollCandidate;
    bool scrolling;
    Vector2 pressPos, lastPos;
    /// <summary>Pixels a press may move inside a scroll list before it turns into a scroll.</summary>
    public float DragThreshold = 12f;

    internal PointerRouter(Scene scene) => this.scene = scene;

    public SceneObject Pressed => pressed;
    public SceneObject Hovered => hovered;

    internal void ObjectRemoved(SceneObject o)
    {
        if (pressed == o) pressed = null;
        if (hovered == o) hovered = null;
        if (scrollCandidate != null && scrollCandidate.gameObject == o) { scrollCandidate = null; scrolling = false; }
    }

    /// <summary>What the pointer at this screen pixel would hit: the object that handles it (or null), and whether the overlay took it.</summary>
    public (SceneObject handler, bool ui, SceneObject graphic) Hit(Vector2 px)
    {
        UiLayout.Ordered(scene, uiOrder);
        var lp = UiLayout.ScreenToLayout(scene, px);
        for (int i = uiOrder.Count - 1; i >= 0; i--)
        {
            var o = uiOrder[i];
            var g = o.GetComponent<UiGraphic>();
            if (g == null || !g.enabled || !g.raycastTarget || !o.InteractiveInHierarchy) continue;
            if (!UiLayout.RectOf(o).Contains(lp) || !UiLayout.InsideClips(o, lp)) continue;
            return (HandlerOf(o), true, o);
        }
        if (scene.MainCamera != null)
        {
            var wp = scene.MainCamera.ScreenToWorldPoint(px);
            var wpt = new Vector2(wp.X, wp.Y);
            SceneObject best = null;
            foreach (var col in scene.FindComponents(colliders))
            {
                if (!col.enabled || !col.gameObject.ActiveInHierarchy) continue;
                if (!col.WorldRect().Contains(wpt)) continue;
                var o = col.gameObject;
                if (best == null || o.SortOrder > best.SortOrder || (o.SortOrder == best.SortOrder && o.serial > best.serial)) best = o;
            }
            if (best != null) return (best, false, best);
        }
        return (null, false, null);
    }

    static SceneObject HandlerOf(SceneObject o)
    {
        if (o.Space == Space.Ui && !o.InteractiveInHierarchy) return null;
        for (var a = o; a != null; a = a.Parent)
            foreach (var c in a.components)
                if (c.enabled && Overrides.Pointer(c)) return a;
        return null;
    }

    /// <summary>The screen pixel at the centre of an object, where a finger on it would be.</summary>
    public Vector2 CentreOf(SceneObject o)
    {
        if (o.Space == Space.Ui) return UiLayout.ToScreen(scene, UiLayout.RectOf(o)).Center;
        var col = o.GetComponent<BoxCollider>();
        var sr = o.GetComponent<SpriteRenderer>();
        Vector3 c = col != null ? new Vector3(col.WorldRect().Center, 0) : sr != null && sr.Picture != null ? new Vector3(sr.WorldBounds().Center, 0) : o.Position;
        return scene.MainCamera != null ? scene.MainCamera.WorldToScreenPoint(c) : Vector2.Zero;
    }

    PointerEvent Event(Vector2 p) => new() { ScreenPosition = p };

    static void Deliver(SceneObject o, Action<Component> call)
    {
        if (o == null || o.IsRemoved) return;
        foreach (var c in o.components.ToArray())
            if (c.enabled && c.started && Overrides.Pointer(c))
            {
                try { call(c); }
                catch (Exception ex) { o.Scene.ReportError($"{c.GetType().Name} pointer", ex); }
            }
    }

    void SetHover(SceneObject h, Vector2 p)
    {
        if (h == hovered) return;
        var old = hovered;
        hovered = h;
        if (old != null) Deliver(old, c => c.OnPointerExit(Event(p)));
        if (h != null) Deliver(h, c => c.OnPointerEnter(Event(p)));
    }

    internal void Dispatch()
    {
        var input = scene.Input;
        while (input.pending.Count > 0)
        {
            var a = input.pending.Dequeue();
            switch (a.kind)
            {
                case PointerKind.Move: Move(a.pos); break;
                case PointerKind.Down:
                    if (a.button == 0) Down(a.pos, a.target);
                    input.ApplyMove(a.pos);
                    input.ApplyButton(a.button, true);
                    break;
                case PointerKind.Up:
                    input.ApplyMove(a.pos);
                    input.ApplyButton(a.button, false);
                    if (a.button == 0) Up(a.pos, a.target);
                    break;
                // where the pointer is now, after the moves queued before the wheel
                case PointerKind.Wheel: WheelAt(input.mousePosition, a.wheel); break;
            }
        }
    }

    void Move(Vector2 p)
    {
        var delta = p - lastPos;
        lastPos = p;
        scene.Input.ApplyMove(p);
        // a press on a list's own background has no handler but may still become a scroll
        if (pressed != null || scrollCandidate != null)
        {
            bool dragHandler = pressed != null && pressed.components.Any(c => c.enabled && c is UiDragHandler);
            if (dragHandler)
            {
                Deliver(pressed, c => c.OnPointerDrag(Event(p), delta));
            }
            else if (scrollCandidate != null)
            {
                if (!scrolling && Vector2.Distance(p, pressPos) > DragThreshold)
                {
                    scrolling = true;
                    delta = p - pressPos;
                }
                if (scrolling) scrollCandidate.DragBy(delta);
            }
        }
        SetHover(Hit(p).handler, p);
    }

    void Down(Vector2 p, SceneObject target)
    {
        lastPos = p;
        pressPos = p;
        scrolling = false;
        SceneObject handler;
        SceneObject graphic;
        if (target != null) { handler = HandlerOf(target) ?? (target.InteractiveInHierarchy ? target : null); graphic = target; }
        else (handler, _, graphic) = Hit(p);
        scrollCandidate = graphic != null && graphic.Space == Space.Ui ? graphic.GetComponentInParent<ScrollView>() : null;
        scrollCandidate?.BeginDrag();
        SetHover(handler, p);
        pressed = handler;
        Deliver(handler, c => c.OnPointerDown(Event(p)));
    }

    void Up(Vector2 p, SceneObject target)
    {
        var was = pressed;
        pressed = null;
        bool over = target != null ? (HandlerOf(target) ?? target) == was : Hit(p).handler == was;
        var e = new PointerEvent { ScreenPosition = p, OverTarget = over, Dragged = scrolling };
        if (was != null) Deliver(was, c => c.OnPointerUp(e));
        if (scrolling || scrollCandidate != null) scrollCandidate?.EndDrag();
        scrolling = false;
        scrollCandidate = null;
        if (!scene.Input.IsMobile) SetHover(target != null ? null : Hit(p).handler, p);
        else SetHover(null, p);
    }

    void WheelAt(Vector2 p, float steps)
    {
        var (_, ui, graphic) = Hit(p);
        var sv = ui ? graphic?.GetComponentInParent<ScrollView>() : null;
        if (sv != null) { sv.Wheel(steps); return; }
        scene.Input.ApplyWheel(steps);
    }
}

/// <summary>Marks a UI component that takes the pointer's drags itself (a slider), so a scroll list around it does not.</summary>
public interface UiDragHandler { }
