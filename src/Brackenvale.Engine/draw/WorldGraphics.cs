using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>Something drawn in the world, ordered by its object's sort order.</summary>
public abstract class WorldGraphic : Component
{
    public Color color = Color.white;
    public abstract RectF WorldBounds();
    internal abstract void Draw(IRenderer r, Camera cam, int w, int h, float alpha);

    protected static RectF ToScreen(RectF world, Camera cam, int w, int h)
    {
        var a = cam.WorldToScreen(new Vector3(world.X, world.YMax, 0), w, h);
        var b = cam.WorldToScreen(new Vector3(world.XMax, world.Y, 0), w, h);
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}

/// <summary>A picture on the map. Its material may be the flash material, whose "_FlashAmount" whitens it.</summary>
public sealed class SpriteRenderer : WorldGraphic
{
    public Picture Picture;
    public bool flipX;
    Material mat;

    /// <summary>The renderer's own material (assigning copies it, so that each sprite flashes on its own).</summary>
    public Material material
    {
        get => mat;
        set => mat = value?.Copy();
    }

    public Material sharedMaterial
    {
        get => mat;
        set => mat = value;
    }

    public Picture sprite
    {
        get => Picture;
        set => Picture = value;
    }

    public float FlashAmount => mat != null && mat.Flash ? Math.Clamp(mat.GetFloat("_FlashAmount"), 0f, 1f) : 0f;

    public override RectF WorldBounds()
    {
        if (Picture == null) return default;
        var ws = Picture.WorldSize;
        var s = gameObject.LossyScale;
        var p = gameObject.Position;
        float w = ws.X * Math.Abs(s.X), h = ws.Y * Math.Abs(s.Y);
        return new RectF(p.X - Picture.Pivot.X * w, p.Y - Picture.Pivot.Y * h, w, h);
    }

    internal override void Draw(IRenderer r, Camera cam, int w, int h, float alpha)
    {
        if (Picture == null) return;
        var dst = ToScreen(WorldBounds(), cam, w, h);
        var src = new RectF(0, 0, flipX ? -Picture.Width : Picture.Width, Picture.Height);
        r.DrawPicture(Picture, src, dst, -gameObject.Rotation, color.WithAlpha(color.a * alpha), FlashAmount);
    }
}

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A text label on the map; <see cref="size"/> is the height of a line in world units. With a
/// <see cref="maxWidth"/> it breaks at its spaces (as the overlay's labels do) and then shrinks
/// until no line is wider. Drawn with a dark ring of <see cref="outline"/> around the letters, so
/// that it reads over light roofs and over the grass alike.
/// </summary>
public sealed class TextMesh : WorldGraphic
{
    public string text = "";
    public float size = 0.4f;
    public TextAlign align = TextAlign.Center;
    public Color outline = new(0, 0, 0, 0.55f);
    /// <summary>The widest a line may be, in world units (0: as wide as it takes).</summary>
    public float maxWidth;
    /// <summary>Whether a text wider than <see cref="maxWidth"/> breaks at its spaces first; without, it only shrinks.</summary>
    public bool wrap = true;
    public float lineSpacing = 1.05f;
    /// <summary>
    /// When set (and not wrapping), the text shrinks to the size at which this one would fit
    /// <see cref="maxWidth"/>: an income sized for the longest amount of its scale keeps one
    /// size while its digits change.
    /// </summary>
    public string sizingText;

    // the laid-out lines, their widths and the size they were laid out at, kept until the text,
    // the pixel size, the width or the renderer changes
    readonly List<string> lines = new();
    readonly List<float> widths = new();
    string laidText, laidSizingText;
    float laidPx = -1, laidMaxPx = -1, laidSizePx;
    bool laidWrap;
    IRenderer laidBy;
    float laidWidest;

    /// <summary>The width of the widest line, in world units, as last laid out for drawing (0 before).</summary>
    public float LaidWidth { get; private set; }

    /// <summary>The lines, the pixel size they are drawn at and the widest line's width in pixels, for a line height of <paramref name="px"/> pixels (the list is the label's own: read it, do not keep it).</summary>
    public (IReadOnlyList<string> lines, float sizePx, float widthPx) Layout(IRenderer r, float px, float unitsPerPixel)
    {
        float maxPx = maxWidth > 0 ? maxWidth / Math.Max(1e-6f, unitsPerPixel) : float.MaxValue;
        var t = text ?? "";
        if (!ReferenceEquals(r, laidBy) || px != laidPx || maxPx != laidMaxPx || wrap != laidWrap || !string.Equals(t, laidText, StringComparison.Ordinal)
            || !string.Equals(sizingText, laidSizingText, StringComparison.Ordinal))
        {
            laidBy = r;
            laidPx = px;
            laidMaxPx = maxPx;
            laidWrap = wrap;
            laidText = t;
            laidSizingText = sizingText;
            TextWrap.Wrap(r, t, px, wrap ? maxPx : float.MaxValue, lines);
            float widest = Widths(r, px);
            float sizePx = px;
            if (!wrap && !string.IsNullOrEmpty(sizingText) && maxPx < float.MaxValue)
            {
                // as small as the longest text would be drawn, or smaller if this one is wider still
                float longest = Math.Max(widest, r.MeasureText(sizingText, px).X);
                if (longest > maxPx)
                {
                    sizePx = px * maxPx / longest;
                    widest = Widths(r, sizePx);
                }
            }
            else if (widest > maxPx)
            {
                // a word wider than the room: the whole label shrinks to fit it
                sizePx = px * maxPx / widest;
                widest = Widths(r, sizePx);
            }
            laidSizePx = sizePx;
            laidWidest = widest;
        }
        LaidWidth = laidWidest * unitsPerPixel;
        return (lines, laidSizePx, laidWidest);
    }

    float Widths(IRenderer r, float px)
    {
        widths.Clear();
        float widest = 0;
        foreach (var l in lines)
        {
            float w = r.MeasureText(l, px).X;
            widths.Add(w);
            widest = Math.Max(widest, w);
        }
        return widest;
    }

    /// <summary>Where the text is drawn on a screen of <paramref name="w"/> by <paramref name="h"/> pixels.</summary>
    public RectF ScreenRect(IRenderer r, Camera cam, int w, int h)
    {
        float px = PixelSize(cam, h);
        var (ls, sizePx, widest) = Layout(r, px, cam.UnitsPerPixel(h));
        float total = ls.Count * sizePx * lineSpacing - sizePx * (lineSpacing - 1);
        var c = cam.WorldToScreen(gameObject.Position, w, h);
        float x = align switch { TextAlign.Left => c.X, TextAlign.Right => c.X - widest, _ => c.X - widest / 2 };
        return new RectF(x, c.Y - total / 2, widest, total);
    }

    float PixelSize(Camera cam, int h) => size / cam.UnitsPerPixel(h) * Math.Abs(gameObject.LossyScale.Y);

    public override RectF WorldBounds()
    {
        var p = gameObject.Position;
        float wdt = Math.Max(size, text.Length * size * 0.56f);
        if (maxWidth > 0) wdt = Math.Min(wdt, maxWidth);
        float x = align switch { TextAlign.Left => p.X, TextAlign.Right => p.X - wdt, _ => p.X - wdt / 2 };
        return new RectF(x, p.Y - size, wdt, 2 * size);
    }

    // the ring of the outline: four diagonal copies and one straight down, a little further, as a shadow
    static readonly Vector2[] Ring = { new(-1, -1), new(1, -1), new(-1, 1), new(1, 1), new(0, 1.6f) };

    internal override void Draw(IRenderer r, Camera cam, int w, int h, float alpha)
    {
        if (string.IsNullOrEmpty(text) || color.a * alpha <= 0.003f) return;
        float px = PixelSize(cam, h);
        if (px < 2) return;
        var (ls, sizePx, _) = Layout(r, px, cam.UnitsPerPixel(h));
        float lh = sizePx * lineSpacing;
        float total = ls.Count * lh - (lh - sizePx);
        var c = cam.WorldToScreen(gameObject.Position, w, h);
        float y = c.Y - total / 2;
        var main = color.WithAlpha(color.a * alpha);
        var oc = outline.WithAlpha(outline.a * color.a * alpha);
        float o = Math.Max(1f, sizePx / 16f);
        for (int i = 0; i < ls.Count; i++)
        {
            float lw = widths[i];
            float x = align switch { TextAlign.Left => c.X, TextAlign.Right => c.X - lw, _ => c.X - lw / 2 };
            var pos = new Vector2(x, y);
            if (outline.a > 0)
                foreach (var d in Ring)
                    r.DrawText(ls[i], pos + d * o, sizePx, oc);
            r.DrawText(ls[i], pos, sizePx, main);
            y += lh;
        }
    }
}
