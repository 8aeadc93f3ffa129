using System.Numerics;
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class MapLayerTests
{
    /// <summary>Writes a frame's drawing as one line: "L[" what went into a new layer "]", "L" the layer put back, then each picture.</summary>
    sealed class LayerRecorder : ILayerRenderer
    {
        readonly List<string> frame = new();
        readonly NullRenderer measure = new();
        public bool KeepsLayers { get; set; } = true;
        public string Take()
        {
            string s = string.Join(" ", frame);
            frame.Clear();
            return s;
        }
        public void Clear(Color c) { }
        public void DrawPicture(Picture p, RectF src, RectF dst, float rot, Color tint, float flash) => frame.Add(flash > 0 ? p.Name + "*" : p.Name);
        public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint) => frame.Add(p.Name);
        public void DrawRect(RectF dst, Color c) => frame.Add("rect");
        public void DrawText(string text, Vector2 pos, float sizePx, Color c) => frame.Add(text);
        public Vector2 MeasureText(string text, float sizePx) => measure.MeasureText(text, sizePx);
        public void PushClip(RectF r) { }
        public void PopClip() { }
        public void BeginLayer(int width, int height, Color clear) => frame.Add("L[");
        public void EndLayer() => frame.Add("]");
        public void DrawLayer() => frame.Add("L");
        public void DropLayer() => frame.Add("drop");
    }

    [Fact]
    public void TheStillStartOfTheMapIsKeptInALayerWhileItHoldsAndWhatMovesIsDrawnOverIt()
    {
        SceneObject cloud = null, house = null;
        SpriteRenderer houseSprite = null;
        using var host = Host(s =>
        {
            AddCamera(s);
            for (int i = 0; i < SceneDrawer.LeastLayered; i++)
            {
                var o = s.Create("g" + i);
                o.SortOrder = -10;
                o.AddComponent<SpriteRenderer>().Picture = new Picture("g", 10, 10);
            }
            house = s.Create("house");
            houseSprite = house.AddComponent<SpriteRenderer>();
            houseSprite.Picture = new Picture("house", 10, 10);
            houseSprite.sharedMaterial = new Material("flash", true);
            cloud = s.Create("cloud");
            cloud.SortOrder = 10;
            cloud.AddComponent<SpriteRenderer>().Picture = new Picture("cloud", 10, 10);
        });
        var r = new LayerRecorder();
        var drawer = new SceneDrawer();
        string ground = string.Join(" ", Enumerable.Repeat("g", SceneDrawer.LeastLayered));
        string Frame()
        {
            cloud.LocalPosition += new Vector3(0.01f, 0, 0);
            drawer.Draw(host.Scene, r);
            return r.Take();
        }

        // the map drawn whole until its start has held two frames, then kept; the cloud always drawn
        Assert.Equal($"{ground} house cloud", Frame());
        Assert.Equal($"{ground} house cloud", Frame());
        Assert.Equal($"L[ {ground} house ] cloud", Frame());
        Assert.Equal("L cloud", Frame());
        Assert.Equal("L cloud", Frame());

        // a flash on the house: the layer stops short of it, the house is drawn over it while it flashes
        var expected = new[] { $"{ground} house* cloud", $"L[ {ground} ] house* cloud", "L house* cloud" };
        for (int i = 0; i < expected.Length; i++)
        {
            houseSprite.sharedMaterial.SetFloat("_FlashAmount", 0.5f - i * 0.1f);
            Assert.Equal(expected[i], Frame());
        }
        // flashed out and at rest: after half a second the house goes back into the layer
        houseSprite.sharedMaterial.SetFloat("_FlashAmount", 0);
        var frames = Enumerable.Range(0, 40).Select(_ => Frame()).ToList();
        Assert.Equal("L house cloud", frames[0]);
        Assert.Contains($"L[ {ground} house ] cloud", frames);
        Assert.Equal("L cloud", frames[^1]);

        // the view moved: nothing of the map is the same, so it is drawn whole, and kept once at rest
        host.Scene.MainCamera.gameObject.LocalPosition += new Vector3(0.5f, 0, 0);
        Assert.Equal($"{ground} house cloud", Frame());

        // a renderer that keeps no layer: the map is drawn whole every frame
        r.KeepsLayers = false;
        Assert.Equal($"drop {ground} house cloud", Frame());
        Assert.Equal($"{ground} house cloud", Frame());
    }
}
