using System.Numerics;
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class DrawingTests
{
    /// <summary>Writes each drawing call as a short line.</summary>
    sealed class RecordingRenderer : IRenderer
    {
        public readonly List<string> Calls = new();
        readonly NullRenderer measure = new();
        public void Clear(Color c) => Calls.Add("clear");
        public void DrawPicture(Picture p, RectF src, RectF dst, float rot, Color tint, float flash) => Calls.Add($"picture {p.Name} {dst}");
        public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint) => Calls.Add($"nine {p.Name}");
        public void DrawRect(RectF dst, Color c) => Calls.Add($"rect {dst}");
        public void DrawText(string text, Vector2 pos, float sizePx, Color c) => Calls.Add($"text {text}");
        public Vector2 MeasureText(string text, float sizePx) => measure.MeasureText(text, sizePx);
        public void PushClip(RectF r) => Calls.Add($"clip {r}");
        public void PopClip() => Calls.Add("unclip");
    }

    static void Sprite(Scene s, string name, float x, int sort, Action<SceneObject> tweak = null)
    {
        var o = s.Create(name);
        o.LocalPosition = new Vector3(x, 0, 0);
        o.SortOrder = sort;
        o.AddComponent<SpriteRenderer>().Picture = new Picture(name, 100, 100);
        tweak?.Invoke(o);
    }

    [Fact]
    public void TheMapDrawsBySortOrderCulledToTheViewThenTheOverlayInHierarchyOrderWithClips()
    {
        using var host = Host(s =>
        {
            AddCamera(s);
            Sprite(s, "roof", 0, 5);
            Sprite(s, "ground", 0, -1);
            Sprite(s, "tree", 1, 5);                  // same order as the roof, made later: drawn over it
            Sprite(s, "far", 40, 0);                  // outside the view
            Sprite(s, "shed", 0, 0, o => o.SetActive(false));
            Sprite(s, "ghost", 0, 0, o => o.Alpha = 0);

            var top = s.Create("top bar", null, Space.Ui);
            top.SortOrder = 2;
            top.AddComponent<UiLabel>().text = "Gold";
            var list = s.Create("list", null, Space.Ui);
            list.Size = new Vector2(300, 150);
            list.AddComponent<UiImage>();
            list.ClipChildren = true;
            s.Create("row", list).AddComponent<UiImage>().sprite = new Picture("row", 8, 8);
            s.Create("after", null, Space.Ui).AddComponent<UiImage>().sprite = new Picture("after", 8, 8);
        });
        var r = new RecordingRenderer();
        new SceneDrawer().Draw(host.Scene, r);

        // world (72 px per unit, origin at the screen centre), then the overlay (2/3 px per layout unit)
        Assert.Equal(new[]
        {
            "clear",
            "picture ground (604.0, 324.0, 72.0x72.0)",
            "picture roof (604.0, 324.0, 72.0x72.0)",
            "picture tree (676.0, 324.0, 72.0x72.0)",
            "rect (540.0, 310.0, 200.0x100.0)",
            "clip (540.0, 310.0, 200.0x100.0)",
            "picture row (606.7, 326.7, 66.7x66.7)",
            "unclip",
            "picture after (606.7, 326.7, 66.7x66.7)",
            "text Gold",
        }, r.Calls);
    }

    /// <summary>Counts measurements and keeps the texts drawn in the last pass.</summary>
    sealed class MeasuringRenderer : IRenderer
    {
        public int Measures;
        public readonly List<string> Texts = new();
        readonly NullRenderer inner = new();
        public void Clear(Color c) => Texts.Clear();
        public void DrawPicture(Picture p, RectF src, RectF dst, float rot, Color tint, float flash) { }
        public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint) { }
        public void DrawRect(RectF dst, Color c) { }
        public void DrawText(string text, Vector2 pos, float sizePx, Color c) => Texts.Add($"{text} @{sizePx:0.#}");
        public Vector2 MeasureText(string text, float sizePx) { Measures++; return inner.MeasureText(text, sizePx); }
        public void PushClip(RectF r) { }
        public void PopClip() { }
    }

    [Fact]
    public void ALabelWrapsOnceAndAgainOnlyWhenItsTextSizeFontOrScaleChanges()
    {
        UiLabel label = null;
        using var host = Host(s =>
        {
            var o = s.Create("sign", null, Space.Ui);
            o.Size = new Vector2(240, 200);
            label = o.AddComponent<UiLabel>();
            label.text = "Mill Road Bakery";
            label.fontSize = 30;
            label.bestFit = false;
        });
        var r = new MeasuringRenderer();
        var drawer = new SceneDrawer();
        string[] Draw(out int measured)
        {
            r.Measures = 0;
            drawer.Draw(host.Scene, r);
            measured = r.Measures;
            return r.Texts.ToArray();
        }

        // 240 layout units are 160 px; at 20 px a character is 11.2 px wide: two words to a line
        Assert.Equal(new[] { "Mill Road @20", "Bakery @20" }, Draw(out int first));
        Assert.True(first > 0);
        Assert.Equal(new[] { "Mill Road @20", "Bakery @20" }, Draw(out int again));
        Assert.Equal(0, again);
        label.text = new string("Mill Road Bakery".ToCharArray()); // the same words: nothing to redo
        Draw(out again);
        Assert.Equal(0, again);

        label.text = "Old Mill";
        Assert.Equal(new[] { "Old Mill @20" }, Draw(out _));
        label.gameObject.Size = new Vector2(90, 200);
        Assert.Equal(new[] { "Old @20", "Mill @20" }, Draw(out _));
        label.fontSize = 15;
        Assert.Equal(new[] { "Old Mill @10" }, Draw(out _));
        host.Scene.ScreenWidth = 1920;  // a wider window: the overlay's scale grows
        host.Scene.ScreenHeight = 1080;
        Assert.Equal(new[] { "Old Mill @15" }, Draw(out _));
        // drawn at half its size (a window fitted to a small screen): the letters too, on the same lines
        label.gameObject.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new[] { "Old Mill @7.5" }, Draw(out _));
    }

    [Fact]
    public void AnAmountKeepsItsScaleNameAndALabelSizedForTheLongestAmountKeepsItsLines()
    {
        UiLabel label = null;
        using var host = Host(s =>
        {
            var o = s.Create("counter", null, Space.Ui);
            o.Size = new Vector2(300, 200); // 200 px: at 20 px a character is 11.2 px wide
            label = o.AddComponent<UiLabel>();
            label.fontSize = 30;
            label.minFontSize = 6;
        });
        var r = new MeasuringRenderer();
        var drawer = new SceneDrawer();
        string[] Draw()
        {
            drawer.Draw(host.Scene, r);
            return r.Texts.ToArray();
        }

        // the number stays with its name: the label shrinks rather than break between them
        label.text = "999.999 Quadrillion $";
        Assert.Equal(new[] { "999.999 Quadrillion $ @16.9" }, Draw());
        // sized for the longest amount of its scale, a short one takes the same size and the same lines
        label.text = "Total: 999.999 K $";
        Assert.Equal(new[] { "Total: @20", "999.999 K $ @20" }, Draw());
        label.sizingText = "Total: 999.999 K $";
        label.text = "Total: 1 K $";
        Assert.Equal(new[] { "Total: @20", "1 K $ @20" }, Draw());
        label.text = "Total: 999.999 Quadrillion $";
        label.sizingText = label.text;
        label.text = "Total: 4.2 Quadrillion $";
        Assert.Equal(new[] { "Total: @16.9", "4.2 Quadrillion $ @16.9" }, Draw());
        // a caption over its amount: the lines of the sizing text, and a caption that did not change keeps its string
        label.sizingText = "Gains:\n999.999 Quadrillion $";
        label.text = "Gains:\n4.2 Quadrillion $";
        Assert.Equal(new[] { "Gains: @16.9", "4.2 Quadrillion $ @16.9" }, Draw());
        var caption = label.Layout(r, 200, 200, 1).lines[0];
        label.text = "Gains:\n4.3 Quadrillion $";
        Assert.Equal(new[] { "Gains: @16.9", "4.3 Quadrillion $ @16.9" }, Draw());
        Assert.Same(caption, label.Layout(r, 200, 200, 1).lines[0]);
        // too narrow for the two at its smallest size: then, and only then, the name takes its own line
        label.sizingText = null;
        label.minFontSize = 30;
        label.text = "4.202 Quadrillion $";
        Assert.Equal(new[] { "4.202 @20", "Quadrillion $ @20" }, Draw());
    }
}
