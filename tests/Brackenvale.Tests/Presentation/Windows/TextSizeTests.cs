using System.Numerics;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Presentation.Windows;

/// <summary>The smallest text of every window, measured as it is laid out at the screens players have.</summary>
public class TextSizeTests
{
    readonly ITestOutputHelper output;
    public TextSizeTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Measures as DejaVu Sans Bold does, on average.</summary>
    sealed class BoldFont : IRenderer
    {
        public void Clear(Color c) { }
        public void DrawPicture(Picture p, RectF src, RectF dst, float r, Color t, float f) { }
        public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint) { }
        public void DrawRect(RectF dst, Color c) { }
        public void DrawText(string text, Vector2 pos, float sizePx, Color c) { }
        public Vector2 MeasureText(string text, float sizePx) => new(text.Length * sizePx * 0.6f, sizePx);
        public void PushClip(RectF r) { }
        public void PopClip() { }
    }

    /// <summary>Each label that shows text under <paramref name="root"/>, with the pixel size it is drawn at.</summary>
    internal static IEnumerable<(UiLabel label, float px)> Sizes(Scene scene, SceneObject root)
    {
        var font = new BoldFont();
        foreach (var o in Below(root))
        {
            var label = o.GetComponent<UiLabel>();
            if (label == null) continue;
            if (!o.ActiveInHierarchy || !label.enabled || string.IsNullOrWhiteSpace(label.text) || label.color.a < 0.05f) continue;
            var r = UiLayout.ToScreen(scene, UiLayout.RectOf(o));
            var (_, size) = label.Layout(font, r.W, r.H, scene.UiScale * Math.Abs(o.LossyScale.Y));
            yield return (label, size);
        }
    }

    static IEnumerable<SceneObject> Below(SceneObject o)
    {
        yield return o;
        foreach (var c in o.Children)
            foreach (var d in Below(c)) yield return d;
    }

    /// <summary>
    /// The screens, in both languages, with the smallest text each must keep: 12 pixels on the Steam Deck's
    /// 1280 × 800 and on 1280 × 720; on the smallest window, 960 × 540, what it has today (the statistics'
    /// long amounts and the buy cards' names shrink to about 9 pixels there), so that nothing gets smaller.
    /// </summary>
    public static readonly TheoryData<string, int, int, float> Screens = new()
    {
        { "en", 1280, 800, 12 }, { "en", 1280, 720, 12 }, { "en", 960, 540, 9 },
        { "pt", 1280, 800, 12 }, { "pt", 1280, 720, 12 }, { "pt", 960, 540, 9 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryWindowsSmallestTextStaysReadable(string language, int w, int h, float least)
    {
        using var g = TestGame.PlayedTown(language);
        var scene = g.Host.Scene;
        scene.ScreenWidth = w;
        scene.ScreenHeight = h;
        g.Host.Frame();
        var small = new List<string>();
        foreach (var entry in g.M.WindowRoot.Windows.Where(e => e.Owner is TownWindow))
        {
            g.M.WindowRoot.HideAll();
            g.Host.Advance(0.3);
            g.M.WindowRoot.Open(entry);
            g.Host.Advance(0.4);
            var (label, px) = Sizes(scene, entry.Root).OrderBy(s => s.px).FirstOrDefault();
            if (label == null) continue;
            output.WriteLine($"{language} {w}x{h} {entry.Owner.GetType().Name,-28} {px,5:0.0} px  {label.gameObject.Name}: {label.text.Replace('\n', ' ')}");
            if (px < least - 0.05f) small.Add($"{entry.Owner.GetType().Name}: {label.gameObject.Name} '{label.text}' at {px:0.0} px");
        }
        Assert.True(small.Count == 0, string.Join("\n", small));
    }
}
