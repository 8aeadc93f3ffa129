using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// Keeps an overlay object stretched over its parent (less the top bar, for the room under it)
/// while drawing what it holds smaller when that would not fit: with the player's interface size
/// on top of the window's, a window or the top bar that needs more room than the screen has is
/// scaled down to the room there is, and anything smaller grows as asked.
/// </summary>
public sealed class Encaixe : Component
{
    /// <summary>Layout units across the top bar's counters and buttons (both ends and the gap between them).</summary>
    public const float LarguraHud = 1760;

    /// <summary>The room the content needs, in layout units (0: no need in that direction).</summary>
    public Vector2 espaco;
    /// <summary>Whether the object covers the screen below the top bar rather than all of it.</summary>
    public bool sobBarra;

    /// <summary>The scale the top bar is drawn at: below 1 when the screen, in layout units, is narrower than its content.</summary>
    public static float EscalaHud(Scene s) => Math.Min(1f, s.UiSize.X / LarguraHud);

    /// <summary>The top bar's height in layout units, as it is drawn.</summary>
    public static float AlturaBarra(Scene s) => WindowKit.TopBar * EscalaHud(s);

    public override void Awake() => Aplicar();
    public override void OnEnable() => Aplicar();
    public override void Update() => Aplicar();

    public void Aplicar()
    {
        var o = gameObject;
        if (o == null) return;
        var p = o.Parent;
        var pr = p != null && p.Space == Space.Ui ? UiLayout.RectOf(p) : new RectF(0, 0, Scene.UiSize.X, Scene.UiSize.Y);
        float bar = sobBarra ? AlturaBarra(Scene) : 0;
        float s = 1f;
        if (espaco.X > 0) s = Math.Min(s, pr.W / espaco.X);
        if (espaco.Y > 0) s = Math.Min(s, (pr.H - bar) / espaco.Y);
        s = Math.Max(s, 0.05f);
        o.LocalScale = new Vector3(s, s, 1);
        // what a stretched object adds to its anchors' span is counted at its own scale: this keeps
        // its rectangle the parent's (less the bar) whatever the scale of its content
        o.Size = new Vector2(pr.W * (1 - s) / s, (pr.H * (1 - s) - bar) / s);
    }

    /// <summary>Fits <paramref name="o"/> (stretched over its parent) to content needing <paramref name="espaco"/>.</summary>
    public static Encaixe Em(SceneObject o, Vector2 espaco, bool sobBarra)
    {
        var e = o.GetComponent<Encaixe>() ?? o.AddComponent<Encaixe>();
        e.espaco = espaco;
        e.sobBarra = sobBarra;
        e.Aplicar();
        return e;
    }
}
