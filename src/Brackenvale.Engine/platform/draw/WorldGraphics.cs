/*
 * Draws sprites and text labels placed in the world. Each Draw works out its place in world units,
 * converts it to screen pixels through the camera and hands the result to the renderer. The alpha
 * passed in multiplies the component's own, so a fade leaves the stored color alone. A sprite
 * draws into its WorldBounds, while a label's bounds are only an estimate from its character
 * count, because real text measurements need the renderer that Draw receives.
 */
using System.Numerics;

namespace Brackenvale.Platform;

/// <summary>Something drawn in the world, ordered by its object's sort order.</summary>
public abstract class WorldGraphic : Component
{
    public Color color = Color.white;
    public abstract RectF WorldBounds();
    internal abstract void Draw(IRenderer r, Camera cam, int w, int h, float alpha);

    /// <summary>
    /// Converts the top-left (X, YMax) and bottom-right (XMax, Y) corners, since world Y runs up
    /// and screen Y down; the other two corners would give a negative height.
    /// </summary>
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
        // Kept without copying, so a flash amount set on it shows on every sprite holding the same
        // material.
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
        // The pivot is a fraction of the size: with pivot 0.5, width 2 and position 5, the left
        // edge is 4.
        return new RectF(p.X - Picture.Pivot.X * w, p.Y - Picture.Pivot.Y * h, w, h);
    }

    internal override void Draw(IRenderer r, Camera cam, int w, int h, float alpha)
    {
        if (Picture == null) return;
        var dst = ToScreen(WorldBounds(), cam, w, h);
        // A negative source width mirrors the picture while the destination stays put.
        var src = new RectF(0, 0, flipX ? -Picture.Width : Picture.Width, Picture.Height);
        r.DrawPicture(Picture, src, dst, -gameObject.Rotation, color.WithAlpha(color.a * alpha), FlashAmount);
    }
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text label on the map; <see cref="size"/> is the height of a line in world units.</summary>
public sealed class TextMesh : WorldGraphic
{
    public string text = "";
    public float size = 0.4f;
    public TextAlign align = TextAlign.Center;
    public Color outline = new(0, 0, 0, 0.55f);

    // the measured size of the text, kept until the text, the pixel size or the renderer changes
    string measuredText;
    float measuredPx;
    IRenderer measuredBy;
    Vector2 measured;

    Vector2 Measure(IRenderer r, float px)
    {
        if (!ReferenceEquals(r, measuredBy) || px != measuredPx || !string.Equals(text, measuredText, StringComparison.Ordinal))
        {
            measuredBy = r;
            measuredPx = px;
            measuredText = text;
            measured = r.MeasureText(text, px);
        }
        return measured;
    }

    public override RectF WorldBounds()
    {
        var p = gameObject.Position;
        // Five characters at size 0.4 give 1.12 units; empty text still gets a width of one line
        // height.
        float wdt = Math.Max(size, text.Length * size * 0.56f);
        float x = align switch { TextAlign.Left => p.X, TextAlign.Right => p.X - wdt, _ => p.X - wdt / 2 };
        return new RectF(x, p.Y - size / 2, wdt, size);
    }

    internal override void Draw(IRenderer r, Camera cam, int w, int h, float alpha)
    {
        if (string.IsNullOrEmpty(text) || color.a * alpha <= 0.003f) return;
        // With size 0.4, 0.01 units per pixel and scale 1, the text is 40 pixels high.
        float px = size / cam.UnitsPerPixel(h) * Math.Abs(gameObject.LossyScale.Y);
        if (px < 2) return;
        var m = Measure(r, px);
        var c = cam.WorldToScreen(gameObject.Position, w, h);
        float x = align switch { TextAlign.Left => c.X, TextAlign.Right => c.X - m.X, _ => c.X - m.X / 2 };
        var pos = new Vector2(x, c.Y - m.Y / 2);
        if (outline.a > 0)
        {
            // Drawn first so the text covers it; the offset is 2 pixels for 28-pixel text and
            // never below 1.
            float o = Math.Max(1f, px / 14f);
            var oc = outline.WithAlpha(outline.a * color.a * alpha);
            r.DrawText(text, pos + new Vector2(o, o), px, oc);
        }
        r.DrawText(text, pos, px, color.WithAlpha(color.a * alpha));
    }
}
