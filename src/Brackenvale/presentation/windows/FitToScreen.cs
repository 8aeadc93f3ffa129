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
        float s = 1f;
        if (Space.X > 0) s = Math.Min(s, pr.W / Space.X);
        if (Space.Y > 0) s = Math.Min(s, (pr.H - bar) / Space.Y);
        s = Math.Max(s, 0.05f);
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
