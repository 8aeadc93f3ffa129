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
        public void BeginMend(RectF area, Color clear) => frame.Add($"M{area}[");
        public void EndMend() => frame.Add("]");
        public void DropLayer() => frame.Add("drop");
    }

    [Fact]
    public void TheStillStartOfTheMapIsKeptInALayerMendedWhereItChangesAndWhatMovesIsDrawnOverIt()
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

        // a flash on the house: the layer is mended where the house is, the whole start drawn again inside that square alone
        string mended = $"M(633.0, 353.0, 15.0x15.0)[ {ground} house* ] cloud";
        for (int i = 0; i < 3; i++)
        {
            houseSprite.sharedMaterial.SetFloat("_FlashAmount", 0.5f - i * 0.1f);
            Assert.Equal(mended, Frame());
        }
        houseSprite.sharedMaterial.SetFloat("_FlashAmount", 0);
        Assert.Equal(mended.Replace("house*", "house"), Frame());
        Assert.Equal("L cloud", Frame());

        // a shed put up between the ground and the house: the layer takes the shed in the house's
        // place, and the house, now after the layer's end, is drawn over it until the layer grows again
        var shed = host.Scene.Create("shed");
        shed.LocalPosition = new Vector3(1, 0, 0);
        shed.SortOrder = -5;
        shed.AddComponent<SpriteRenderer>().Picture = new Picture("shed", 10, 10);
        Assert.StartsWith("M(", Frame());
        Assert.Equal("L house cloud", Frame());
        var frames = Enumerable.Range(0, 40).Select(_ => Frame()).ToList();
        Assert.Contains($"L[ {ground} shed house ] cloud", frames);
        Assert.Equal("L cloud", frames[^1]);

        // a screen of another size: the map is drawn whole, and kept again once at rest
        host.Scene.ScreenWidth = 1000;
        Assert.Equal($"{ground} shed house cloud", Frame());

        // a renderer that keeps no layer: the map is drawn whole every frame
        r.KeepsLayers = false;
        Assert.Equal($"drop {ground} shed house cloud", Frame());
        Assert.Equal($"{ground} shed house cloud", Frame());
    }
}
