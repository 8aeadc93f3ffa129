using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>An axis-aligned rectangle: X, Y is the minimum corner.</summary>
public struct RectF
{
    public float X, Y, W, H;
    public RectF(float x, float y, float w, float h) { X = x; Y = y; W = w; H = h; }
    public float XMax => X + W;
    public float YMax => Y + H;
    public Vector2 Center => new(X + W / 2, Y + H / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;
    public bool Overlaps(RectF o) => X < o.X + o.W && o.X < X + W && Y < o.Y + o.H && o.Y < Y + H;
    public RectF Intersect(RectF o)
    {
        float x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y), x1 = Math.Min(XMax, o.XMax), y1 = Math.Min(YMax, o.YMax);
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
    public override string ToString() => $"({X:F1}, {Y:F1}, {W:F1}x{H:F1})";
}

/// <summary>A sprite material: normal, or the flash shader with its "_FlashAmount" (0 = normal, 1 = white).</summary>
public sealed class Material
{
    public readonly string Name;
    public readonly bool Flash;
    readonly Dictionary<string, float> floats = new();

    public Material(string name, bool flash)
    {
        Name = name;
        Flash = flash;
    }

    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
    public Material Copy()
    {
        var m = new Material(Name, Flash);
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        return m;
    }
}

/// <summary>What the scene draws with. The window host draws with Raylib; the headless host draws nothing.</summary>
public interface IRenderer
{
    void Clear(Color c);
    /// <summary>Draws the part <paramref name="src"/> (picture pixels, top-left origin) into <paramref name="dst"/> (screen pixels, top-left origin), rotated about the destination's centre.</summary>
    void DrawPicture(Picture p, RectF src, RectF dst, float rotationDegrees, Color tint, float flash);
    /// <summary>A picture stretched with its corners kept: <paramref name="border"/> picture pixels drawn as <paramref name="borderPx"/> screen pixels.</summary>
    void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint);
    void DrawRect(RectF dst, Color c);
    /// <summary>One line of text with its top-left corner at <paramref name="pos"/>.</summary>
    void DrawText(string text, Vector2 pos, float sizePx, Color c);
    Vector2 MeasureText(string text, float sizePx);
    void PushClip(RectF r);
    void PopClip();
}

/// <summary>
/// The renderer of the headless host: draws nothing, counts the draws, measures text with a fixed
/// advance. With <see cref="KeepsLayers"/> it keeps the still map's layer as the window does (a
/// layer put back counts as one draw), for the benchmarks' counts.
/// </summary>
public sealed class NullRenderer : ILayerRenderer
{
    public int Draws;
    /// <summary>Layers begun, and draws made into them.</summary>
    public int LayersDrawn, LayerDraws;
    bool inLayer;
    public bool KeepsLayers { get; set; }
    public void Clear(Color c) { }
    public void DrawPicture(Picture p, RectF src, RectF dst, float r, Color t, float f) => Count();
    public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint) => Count();
    public void DrawRect(RectF dst, Color c) => Count();
    public void DrawText(string text, Vector2 pos, float sizePx, Color c) => Count();
    public Vector2 MeasureText(string text, float sizePx) => new(text.Length * sizePx * 0.56f, sizePx);
    public void PushClip(RectF r) { }
    public void PopClip() { }
    public void BeginLayer(int width, int height, Color clear) { inLayer = true; LayersDrawn++; }
    public void EndLayer() => inLayer = false;
    public void DrawLayer() => Draws++;
    /// <summary>Parts of the layer mended.</summary>
    public int LayersMended;
    public void BeginMend(RectF area, Color clear) { Draws++; inLayer = true; LayersMended++; }
    public void EndMend() => inLayer = false;
    public void DropLayer() { }

    void Count()
    {
        Draws++;
        if (inLayer) LayerDraws++;
    }
}
