namespace Brackenvale.Engine;

/// <summary>Draws a scene: the map through the camera (by sort order), then the screen overlay (in hierarchy order, clipped).</summary>
public sealed class SceneDrawer
{
    readonly List<WorldGraphic> world = new();
    readonly List<SceneObject> ui = new();
    readonly Stack<SceneObject> clipStack = new();
    readonly Comparison<WorldGraphic> order = (a, b) =>
    {
        int c = a.gameObject.SortOrder.CompareTo(b.gameObject.SortOrder);
        return c != 0 ? c : a.serial.CompareTo(b.serial);
    };

    public int LastDrawCount { get; private set; }

    public void Draw(Scene scene, IRenderer r)
    {
        int w = scene.ScreenWidth, h = scene.ScreenHeight;
        var cam = scene.MainCamera;
        r.Clear(cam != null ? cam.background : Color.black);
        int count = 0;
        if (cam != null)
        {
            var view = cam.ViewRect(w, h);
            world.Clear();
            var graphics = scene.worldGraphics;
            for (int i = 0; i < graphics.Count; i++)
            {
                var g = graphics[i];
                if (g.enabled && g.gameObject.ActiveInHierarchy && g.WorldBounds().Overlaps(view)) world.Add(g);
            }
            world.Sort(order);
            foreach (var g in world)
            {
                float alpha = g.gameObject.WorldAlpha;
                if (alpha <= 0.003f) continue;
                g.Draw(r, cam, w, h, alpha);
                count++;
            }
        }

        UiLayout.Ordered(scene, ui);
        clipStack.Clear();
        foreach (var o in ui)
        {
            while (clipStack.Count > 0 && !IsUnder(o, clipStack.Peek()))
            {
                clipStack.Pop();
                r.PopClip();
            }
            var rect = UiLayout.ToScreen(scene, UiLayout.RectOf(o));
            float alpha = o.WorldAlpha;
            if (alpha > 0.003f)
                foreach (var c in o.components)
                    if (c is UiGraphic g && g.enabled)
                    {
                        g.Draw(r, rect, alpha);
                        count++;
                    }
            if (o.ClipChildren && o.ChildCount > 0)
            {
                clipStack.Push(o);
                r.PushClip(rect);
            }
        }
        while (clipStack.Count > 0) { clipStack.Pop(); r.PopClip(); }
        LastDrawCount = count;
    }

    static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
