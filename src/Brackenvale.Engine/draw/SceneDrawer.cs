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

    // The map's draws, this frame's and the last one's, compared to find what stayed still: the
    // longest run of commands from the start (the ground, the roads, the lots, the buildings, in
    // their order) that two frames in a row drew the same is drawn once into a layer, and then the
    // layer stands in for that run while each frame starts with the same commands. What moves
    // (clouds, floating incomes, a flash) is drawn over it every frame, as is the overlay.
    readonly DrawList worldNow = new(), worldBefore = new();
    /// <summary>How many of the map's commands the layer holds (0: no layer).</summary>
    int layered;
    /// <summary>The run of still commands found in the last frame, to see it hold a second frame before keeping it.</summary>
    int stillBefore = -1;
    int layerW, layerH;
    Color layerClear;
    /// <summary>Frames in a row in which more of the map than the layer holds stayed still, and the least of it.</summary>
    int restFrames, restMin;
    const int GrowAfterFrames = 30;

    /// <summary>Fewer still commands than this are drawn as they are: a layer would cost more than it saves.</summary>
    public const int LeastLayered = 8;

    /// <summary>The map's commands the layer stood in for in the last frame (0: the map was drawn whole).</summary>
    public int LastLayered { get; private set; }
    /// <summary>How many times the layer was drawn anew.</summary>
    public int LayerRedraws { get; private set; }
    /// <summary>How many times a part of the layer was drawn anew (where a few of its commands changed).</summary>
    public int LayerMends { get; private set; }
    /// <summary>More changed commands than this, and the layer is drawn anew rather than mended.</summary>
    public const int MostMended = 48;
    /// <summary>The map's commands of the last frame (when layers are kept), to see what moves.</summary>
    public DrawList LastMap => worldBefore;
    /// <summary>How many of the last frame's map commands from the start were the same as the frame before.</summary>
    public int LastStill => stillBefore;

    public void Draw(Scene scene, IRenderer r)
    {
        int w = scene.ScreenWidth, h = scene.ScreenHeight;
        var cam = scene.MainCamera;
        var layers = r as ILayerRenderer;
        bool keep = cam != null && layers != null && layers.KeepsLayers;
        if (!keep) Forget(layers);
        var clear = cam != null ? cam.background : Color.black;
        if (!keep) r.Clear(clear);
        int count = 0;
        LastLayered = 0;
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
            var into = keep ? worldNow : r;
            if (keep) worldNow.Reset(r);
            foreach (var g in world)
            {
                float alpha = g.gameObject.WorldAlpha;
                if (alpha <= 0.003f) continue;
                g.Draw(into, cam, w, h, alpha);
                count++;
            }
            if (keep) DrawMap(layers, w, h, clear);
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

    /// <summary>
    /// Draws the map's commands of this frame: the layer and what follows it while the layer still
    /// holds, else all of them (keeping a new layer when the same start held two frames in a row).
    /// </summary>
    void DrawMap(ILayerRenderer r, int w, int h, Color clear)
    {
        int still = worldNow.CommonStart(worldBefore);
        bool sameScreen = w == layerW && h == layerH && clear.Equals(layerClear);
        // the layer holds while every command it was drawn from is drawn again; where a few of them
        // changed in place (a level sign, a flash, a building bought), the layer is mended there alone
        bool mend = false;
        RectF area = default;
        if (layered > 0 && sameScreen && still < layered)
            mend = worldNow.Changed(worldBefore, layered, MostMended, out area) && area.W * area.H <= w * h / 4f;
        if (layered > 0 && (!sameScreen || still < layered) && !mend) layered = 0;
        if (mend)
        {
            r.BeginMend(area, clear);
            worldNow.Replay(r, 0, layered);
            r.EndMend();
            LayerMends++;
            // the layer is this frame's start now: what follows it is measured against this frame
            still = layered;
        }
        // a new layer once the same start held two frames in a row; a larger one once more of the map
        // stayed at rest for half a second (a flash over), not for every pause of what moves
        if (still > layered) restMin = restFrames++ == 0 ? still : Math.Min(restMin, still);
        else restFrames = 0;
        bool build = layered == 0 ? still >= LeastLayered && still == stillBefore : restFrames >= GrowAfterFrames;
        if (build)
        {
            int keep = layered == 0 ? still : restMin;
            r.BeginLayer(w, h, clear);
            worldNow.Replay(r, 0, keep);
            r.EndLayer();
            layered = keep;
            restFrames = 0;
            (layerW, layerH, layerClear) = (w, h, clear);
            LayerRedraws++;
        }
        else if (layered > 0 && !mend) r.DrawLayer();
        else r.Clear(clear);
        stillBefore = still;
        worldNow.Replay(r, layered, worldNow.Count);
        LastLayered = layered;
        // this frame's commands become the last frame's; the list drawn into stays the same object
        worldNow.Trade(worldBefore);
    }

    void Forget(ILayerRenderer r)
    {
        if (layered == 0 && stillBefore < 0) return;
        layered = 0;
        stillBefore = -1;
        restFrames = 0;
        worldNow.Reset(null);
        worldBefore.Reset(null);
        r?.DropLayer();
    }

    static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
