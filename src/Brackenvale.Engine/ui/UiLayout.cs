using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>Rectangles and drawing order of the screen overlay.</summary>
public static class UiLayout
{
    /// <summary>
    /// The object's rectangle in layout units, origin at the bottom-left of the screen, y up. An
    /// object is placed at one anchor point of its parent's rectangle, or stretched between two
    /// when it has a <see cref="UiStretch"/>; either way from the parent's current rectangle, so
    /// everything follows the screen's size the moment it changes.
    /// </summary>
    public static RectF RectOf(SceneObject o)
    {
        RectF pr;
        Vector3 ps;
        if (o.Parent == null || o.Parent.Space != Space.Ui)
        {
            var s = o.Scene.UiSize;
            pr = new RectF(0, 0, s.X, s.Y);
            ps = Vector3.One;
        }
        else
        {
            pr = RectOf(o.Parent);
            ps = o.Parent.LossyScale;
        }
        var ls = o.LossyScale;
        Vector2 min = o.Anchor, max = o.Anchor;
        var stretch = o.GetComponent<UiStretch>();
        if (stretch != null && stretch.enabled)
        {
            min = stretch.min;
            max = stretch.max;
        }
        // the anchors' span is measured on the parent's rectangle and then scaled by the object's own
        // scale; Size is in the object's units (scaled by everything above it)
        float w = (max.X - min.X) * pr.W * o.LocalScale.X + o.Size.X * ls.X;
        float h = (max.Y - min.Y) * pr.H * o.LocalScale.Y + o.Size.Y * ls.Y;
        float ax = pr.X + (min.X + (max.X - min.X) * o.Pivot.X) * pr.W + o.LocalPosition.X * ps.X;
        float ay = pr.Y + (min.Y + (max.Y - min.Y) * o.Pivot.Y) * pr.H + o.LocalPosition.Y * ps.Y;
        return new RectF(ax - o.Pivot.X * w, ay - o.Pivot.Y * h, w, h);
    }

    /// <summary>Layout rectangle to screen pixels (top-left origin).</summary>
    public static RectF ToScreen(Scene scene, RectF r)
    {
        float k = scene.UiScale;
        return new RectF(r.X * k, scene.ScreenHeight - r.YMax * k, r.W * k, r.H * k);
    }

    public static Vector2 ScreenToLayout(Scene scene, Vector2 px)
    {
        float k = scene.UiScale;
        return new Vector2(px.X / k, (scene.ScreenHeight - px.Y) / k);
    }

    public static Vector2 LayoutToScreen(Scene scene, Vector2 p)
    {
        float k = scene.UiScale;
        return new Vector2(p.X * k, scene.ScreenHeight - p.Y * k);
    }

    /// <summary>Active UI objects in drawing order: roots by sort order, then depth first.</summary>
    [ThreadStatic] static List<SceneObject> roots;

    public static void Ordered(Scene scene, List<SceneObject> into)
    {
        into.Clear();
        var list = roots ??= new List<SceneObject>();
        list.Clear();
        foreach (var r in scene.roots) // the list itself: no boxed enumerator each frame
            if (r.Space == Space.Ui && r.ActiveSelf && !r.IsRemoved) list.Add(r);
        // stable by sort order: equal orders keep their hierarchy order
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].SortOrder > x.SortOrder) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
        foreach (var r in list) Walk(r, into);
    }

    static void Walk(SceneObject o, List<SceneObject> into)
    {
        if (!o.ActiveSelf || o.IsRemoved) return;
        into.Add(o);
        foreach (var c in o.children) Walk(c, into);
    }

    /// <summary>Whether the point (layout units) is inside every clipping ancestor of the object.</summary>
    public static bool InsideClips(SceneObject o, Vector2 p)
    {
        for (var a = o.Parent; a != null && a.Space == Space.Ui; a = a.Parent)
            if (a.ClipChildren && !RectOf(a).Contains(p)) return false;
        return true;
    }
}
