/*
 * Draws signed-distance shapes into a premultiplied float buffer and turns the result into
 * straight RGBA bytes. Fill, FillInked, Stroke and Shadow end in Raster, which turns a shape's
 * distance at each pixel into coverage, takes the colour from the Paint and hands both to Put for
 * blending. Rgba and Paint carry straight colours; they are multiplied by alpha on their way into
 * the buffer. DropShadow and Outline work from the alpha already on the canvas, so they have to
 * follow the drawing they belong to. Drawing changes the one buffer in place, so the order of
 * calls decides the picture.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

/// <summary>A straight (non-premultiplied) colour with components in 0..1.</summary>
public readonly struct Rgba
{
    public readonly float R, G, B, A;

    public Rgba(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    /// <summary>From 0xRRGGBB.</summary>
    public static Rgba Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);

    public Rgba WithAlpha(float a) => new(R, G, B, a);
    /// <summary>
    /// Interpolates the straight components, alpha included, each on its own. t is not limited
    /// here; Paint.At clamps it to 0..1 before calling.
    /// </summary>
    public static Rgba Mix(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Towards a warm white.</summary>
    public Rgba Light(float t) => new(R + (1f - R) * t, G + (0.98f - G) * t, B + (0.92f - B) * t, A);
    /// <summary>Towards a warm, slightly purple dark rather than black, so shade stays cartoon-friendly.</summary>
    public Rgba Dark(float t) => new(R + (0.16f - R) * t, G + (0.09f - G) * t, B + (0.14f - B) * t, A);

    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);

    public override string ToString() => $"({R:0.00},{G:0.00},{B:0.00},{A:0.00})";
}

public enum PaintKind : byte { Solid, Linear, Radial, Noise }

/// <summary>What fills a shape: a solid colour, a two- or three-stop gradient, or value noise between two colours.</summary>
public readonly struct Paint
{
    public readonly PaintKind Kind;
    /// <summary>
    /// Start, middle and end colour. M counts only when mid is set; the two-stop factories fill it
    /// with the start colour.
    /// </summary>
    public readonly Rgba A, M, B;
    readonly bool mid;
    /// <summary>
    /// Their meaning depends on Kind: x and y are a gradient's start or centre, dx and dy a linear
    /// axis divided by its squared length, r the reciprocal of a radius, and scale the noise cells
    /// per pixel.
    /// </summary>
    readonly float x, y, dx, dy, r, scale;
    readonly int seed, period;

    /// <summary>
    /// Private because the raw numbers differ by kind; the factories below derive them in the form
    /// At expects.
    /// </summary>
    Paint(PaintKind kind, Rgba a, Rgba m, Rgba b, bool mid, float x, float y, float dx, float dy, float r, float scale = 0, int seed = 0, int period = 0)
    {
        Kind = kind; A = a; M = m; B = b; this.mid = mid; this.x = x; this.y = y; this.dx = dx; this.dy = dy; this.r = r; this.scale = scale; this.seed = seed; this.period = period;
    }

    /// <summary>
    /// Lets a plain colour stand where a Paint is wanted, as Shadow and Speckle do.
    /// </summary>
    public static implicit operator Paint(Rgba c) => Solid(c);
    public static Paint Solid(Rgba c) => new(PaintKind.Solid, c, c, c, false, 0, 0, 0, 0, 0);

    public static Paint Linear(float x0, float y0, Rgba c0, float x1, float y1, Rgba c1)
    {
        float dx = x1 - x0, dy = y1 - y0, l = dx * dx + dy * dy;
        // Dividing the axis by its squared length lets At find t with one dot product: from (0, 0)
        // to (10, 0), dx is 10 / 100 = 0.1, so x = 5 gives t = 0.5. Coinciding ends give 0, and
        // the whole fill takes the first colour.
        l = l > 1e-9f ? 1f / l : 0f;
        return new(PaintKind.Linear, c0, c0, c1, false, x0, y0, dx * l, dy * l, 0);
    }

    public static Paint Linear(float x0, float y0, Rgba c0, Rgba mid, float x1, float y1, Rgba c1)
    {
        float dx = x1 - x0, dy = y1 - y0, l = dx * dx + dy * dy;
        l = l > 1e-9f ? 1f / l : 0f;
        return new(PaintKind.Linear, c0, mid, c1, true, x0, y0, dx * l, dy * l, 0);
    }

    /// <summary>Top-to-bottom gradient.</summary>
    public static Paint Vertical(float y0, Rgba top, float y1, Rgba bottom) => Linear(0, y0, top, 0, y1, bottom);

    /// <summary>
    /// Stores 1 / r so that At multiplies instead of dividing; a radius under 0.001 is raised to
    /// that, which keeps the reciprocal finite.
    /// </summary>
    public static Paint Radial(float cx, float cy, float r, Rgba inner, Rgba outer) =>
        new(PaintKind.Radial, inner, inner, outer, false, cx, cy, 0, 0, 1f / MathF.Max(r, 1e-3f));

    public static Paint Radial(float cx, float cy, float r, Rgba inner, Rgba mid, Rgba outer) =>
        new(PaintKind.Radial, inner, mid, outer, true, cx, cy, 0, 0, 1f / MathF.Max(r, 1e-3f));

    /// <summary>
    /// Fractal value noise between two colours. <paramref name="cell"/> is the size in pixels of the
    /// coarsest noise cell; a non-zero <paramref name="period"/> (in cells) makes it tile.
    /// </summary>
    public static Paint Noise(Rgba a, Rgba b, float cell, int seed, int period = 0) =>
        new(PaintKind.Noise, a, a, b, false, 0, 0, 0, 0, 0, 1f / cell, seed, period);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Rgba At(float x, float y)
    {
        float t;
        switch (Kind)
        {
            case PaintKind.Solid: return A;
            case PaintKind.Linear: t = (x - this.x) * dx + (y - this.y) * dy; break;
            case PaintKind.Radial:
                {
                    // These locals hide the fields dx and dy, which only a linear paint uses.
                    float dx = x - this.x, dy = y - this.y;
                    t = MathF.Sqrt(dx * dx + dy * dy) * r;
                    break;
                }
            default: t = ValueNoise.Fbm(x * scale, y * scale, seed, period); break;
        }
        // Clamping carries the end colours on beyond the gradient's ends.
        t = t < 0f ? 0f : (t > 1f ? 1f : t);
        if (!mid) return Rgba.Mix(A, B, t);
        // The middle colour sits at t = 0.5 and each half is stretched to 0..1: t = 0.75 mixes M
        // and B by 0.5.
        return t < 0.5f ? Rgba.Mix(A, M, t * 2f) : Rgba.Mix(M, B, t * 2f - 1f);
    }
}

/// <summary>Small hash-based value noise, optionally periodic so textures tile.</summary>
public static class ValueNoise
{
    /// <summary>
    /// Depends on nothing but its three arguments, so textures and speckles come out the same on
    /// each run. Changing a constant here changes every picture that uses noise or Speckle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // Keeps the low 24 bits, which a float holds exactly, and divides by their largest value,
        // so both 0 and 1 can occur.
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>
    /// The remainder in C# keeps the sign of its left side, hence the added p: Wrap(-1, 4) is (-1 +
    /// 4) % 4 = 3. A period of zero or less leaves v alone, so the noise does not tile.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Wrap(int v, int p) => p <= 0 ? v : ((v % p) + p) % p;

    public static float Sample(float x, float y, int seed, int period)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        // Easing the fractions makes the slope zero at cell borders, so no creases show along the
        // grid.
        fx = fx * fx * (3f - 2f * fx); fy = fy * fy * (3f - 2f * fy);
        // The +1 comes before the wrap: with period 4, the right-hand corner of cell 3 is column
        // 0, and the texture meets itself at the seam.
        int x0 = Wrap(ix, period), x1 = Wrap(ix + 1, period), y0 = Wrap(iy, period), y1 = Wrap(iy + 1, period);
        float a = Hash(x0, y0, seed), b = Hash(x1, y0, seed), c = Hash(x0, y1, seed), d = Hash(x1, y1, seed);
        float top = a + (b - a) * fx, bot = c + (d - c) * fx;
        return top + (bot - top) * fy;
    }

    /// <summary>Three octaves, result in about 0..1.</summary>
    public static float Fbm(float x, float y, int seed, int period)
    {
        // The weights add up to 1, which keeps the sum in the range of a single sample. The period
        // doubles along with the frequency so that the octaves repeat over the same distance;
        // otherwise the finer ones would break the tiling.
        float v = Sample(x, y, seed, period) * 0.55f;
        v += Sample(x * 2f, y * 2f, seed + 17, period * 2) * 0.3f;
        v += Sample(x * 4f, y * 4f, seed + 41, period * 4) * 0.15f;
        return v;
    }
}

/// <summary>How a fill combines with what is already on the canvas.</summary>
public enum Blend : byte
{
    /// <summary>Source over.</summary>
    Normal,
    /// <summary>Only where the canvas already has paint; keeps the canvas alpha (shading, highlights, textures).</summary>
    Atop,
    /// <summary>Underneath what is already there (shadows drawn after the object).</summary>
    Behind,
    /// <summary>Removes paint by the fill's coverage.</summary>
    Erase,
}

/// <summary>
/// A software rasteriser over a premultiplied float RGBA buffer. Shapes are signed-distance
/// functions, so every edge is anti-aliased by coverage, strokes are exact, and soft edges (drop
/// shadows, glows) cost no more than a plain fill. Row 0 is the top; pixel centres are at +0.5.
/// </summary>
public sealed class Canvas
{
    public readonly int Width, Height;
    /// <summary>
    /// Premultiplied RGBA, four floats a pixel, rows from the top. Pixel (x, y) starts at (y *
    /// Width + x) * 4: on a canvas 10 wide, (3, 2) starts at 92. A new array is all zero, so a
    /// canvas begins transparent.
    /// </summary>
    readonly float[] p;

    public Canvas(int width, int height)
    {
        Width = width; Height = height;
        p = new float[width * height * 4];
    }

    /// <summary>
    /// Replaces the contents instead of blending, so a transparent colour empties the canvas.
    /// </summary>
    public void Clear(Rgba c)
    {
        float r = c.R * c.A, g = c.G * c.A, b = c.B * c.A;
        for (int i = 0; i < p.Length; i += 4) { p[i] = r; p[i + 1] = g; p[i + 2] = b; p[i + 3] = c.A; }
    }

    /// <summary>Straight colour of one pixel.</summary>
    public Rgba Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = p[i + 3];
        // Zero alpha leaves no colour to recover, and the division below needs a non-zero one.
        if (a <= 0f) return Rgba.Transparent;
        return new Rgba(p[i] / a, p[i + 1] / a, p[i + 2] / a, a);
    }

    // ---- core ------------------------------------------------------------------------------

    /// <summary>Fills a shape. <paramref name="soft"/> is the width in pixels of the edge ramp (1 = crisp anti-aliasing).</summary>
    public void Fill<T>(in T shape, in Paint paint, Blend blend = Blend.Normal, float soft = 1f) where T : struct, IShape
        => Raster(shape, paint, blend, soft, false, default, 0f);

    /// <summary>Fills a shape and strokes its edge with <paramref name="ink"/> in one pass.</summary>
    public void FillInked<T>(in T shape, in Paint paint, Rgba ink, float inkWidth, Blend blend = Blend.Normal) where T : struct, IShape
        => Raster(shape, paint, blend, 1f, inkWidth > 0f, ink, inkWidth * 0.5f);

    /// <summary>Strokes a shape's edge, centred on it.</summary>
    public void Stroke<T>(in T shape, in Paint paint, float width, Blend blend = Blend.Normal) where T : struct, IShape
        => Raster(new Stroke<T>(shape, width), paint, blend, 1f, false, default, 0f);

    /// <summary>A soft shadow of a shape, offset and blurred, drawn underneath what is already there unless told otherwise.</summary>
    public void Shadow<T>(in T shape, float dx, float dy, float blur, Rgba color, Blend blend = Blend.Behind) where T : struct, IShape
        => Raster(new Offset<T>(shape, dx, dy), color, blend, MathF.Max(1f, blur), false, default, 0f);

    /// <summary>
    /// The struct constraint on T lets the JIT compile this loop separately for each shape and
    /// inline its Distance, which runs once per pixel. Distance is negative inside the shape and
    /// zero on its edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Raster<T>(in T s, in Paint paint, Blend blend, float soft, bool inked, Rgba ink, float halfInk) where T : struct, IShape
    {
        var b = s.Bounds;
        // The edge ramp reaches soft / 2 beyond the shape and the ink halfInk + 0.5, so the
        // padding covers either; a tighter box would cut soft edges off in a straight line.
        float pad = soft + halfInk + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0 - pad)), y0 = Math.Max(0, (int)MathF.Floor(b.Y0 - pad));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(b.X1 + pad)), y1 = Math.Min(Height, (int)MathF.Ceiling(b.Y1 + pad));
        // The shape misses the canvas entirely.
        if (x0 >= x1 || y0 >= y1) return;
        bool solid = paint.Kind == PaintKind.Solid;
        Rgba sc = paint.A;
        // A soft value below 1 is drawn like 1.
        bool crisp = soft <= 1f;
        float inv = 1f / soft;
        var p = this.p;
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            int i = (y * Width + x0) * 4;
            for (int x = x0; x < x1; x++, i += 4)
            {
                float d = s.Distance(x + 0.5f, py);
                float cov;
                // A pixel centre on the edge counts as half covered: d = 0 gives 0.5, d = 0.25
                // gives 0.25, and from d = 0.5 outwards nothing is painted.
                if (crisp) cov = 0.5f - d;
                else
                {
                    // Spreads the ramp over soft pixels and eases both ends: with soft = 4 and d =
                    // 1, t is 0.25 and the coverage about 0.16.
                    float t = 0.5f - d * inv;
                    t = t < 0f ? 0f : (t > 1f ? 1f : t);
                    cov = t * t * (3f - 2f * t);
                }
                cov = cov < 0f ? 0f : (cov > 1f ? 1f : cov);
                if (cov > 0f)
                {
                    Rgba c = solid ? sc : paint.At(x + 0.5f, py);
                    Put(p, i, c, cov, blend);
                }
                if (inked)
                {
                    // The ink reuses the distance and straddles the edge. It goes down after the
                    // fill, so with Normal blending it covers the fill's rim. An ink width of 4
                    // makes halfInk 2, and a pixel 2.25 from the edge gets 0.25.
                    float k = 0.5f - (MathF.Abs(d) - halfInk);
                    if (k > 0f) Put(p, i, ink, k > 1f ? 1f : k, blend);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Put(float[] p, int i, Rgba c, float cov, Blend blend)
    {
        // Coverage scales the alpha first, and the colour is then premultiplied by the product, as
        // the buffer requires. i is the index of the pixel's red component.
        float a = c.A * cov;
        if (a <= 0f) return;
        float r = c.R * a, g = c.G * a, b = c.B * a;
        switch (blend)
        {
            case Blend.Normal:
                {
                    float k = 1f - a;
                    p[i] = r + p[i] * k; p[i + 1] = g + p[i + 1] * k; p[i + 2] = b + p[i + 2] * k; p[i + 3] = a + p[i + 3] * k;
                    break;
                }
            case Blend.Atop:
                {
                    // Scaling the source by the canvas alpha keeps the colour premultiplied while
                    // that alpha stays as it is; an empty pixel (da = 0) takes nothing.
                    float da = p[i + 3], k = 1f - a;
                    p[i] = r * da + p[i] * k; p[i + 1] = g * da + p[i + 1] * k; p[i + 2] = b * da + p[i + 2] * k;
                    break;
                }
            case Blend.Behind:
                {
                    // Only the share not yet covered takes paint, so an opaque pixel stays
                    // unchanged.
                    float k = 1f - p[i + 3];
                    p[i] += r * k; p[i + 1] += g * k; p[i + 2] += b * k; p[i + 3] += a * k;
                    break;
                }
            default:
                {
                    // Scaling all four components together lowers the alpha but keeps the straight
                    // colour. The fill's own colour plays no part, but its alpha does: 0.5 at full
                    // coverage removes half.
                    float k = 1f - a;
                    p[i] *= k; p[i + 1] *= k; p[i + 2] *= k; p[i + 3] *= k;
                    break;
                }
        }
    }

    // ---- convenience -------------------------------------------------------------------------

    public void FillRect(float x, float y, float w, float h, in Paint paint, float radius = 0f) => Fill(new Rect(x, y, w, h, radius), paint);
    public void StrokeRect(float x, float y, float w, float h, in Paint paint, float width, float radius = 0f) => Stroke(new Rect(x, y, w, h, radius), paint, width);
    public void FillCircle(float cx, float cy, float r, in Paint paint) => Fill(new Circle(cx, cy, r), paint);
    public void FillEllipse(float cx, float cy, float rx, float ry, in Paint paint) => Fill(new Ellipse(cx, cy, rx, ry), paint);
    public void Line(float x0, float y0, float x1, float y1, float width, in Paint paint) => Fill(new Segment(x0, y0, x1, y1, width), paint);
    public void FillPolygon(in Paint paint, FillRule rule, params Vector2[][] contours) => Fill(new Polygon(rule, contours), paint);
    public void FillPolygon(in Paint paint, params float[] xy) => Fill(Polygon.Of(xy), paint);

    /// <summary>Scatters small dots over a shape (speckles, pebbles, sparkles), deterministic for a seed.</summary>
    public void Speckle<T>(in T area, Rgba color, int count, float minR, float maxR, int seed, Blend blend = Blend.Atop) where T : struct, IShape
    {
        var b = area.Bounds;
        for (int n = 0; n < count; n++)
        {
            // The second argument of Hash separates the random streams: 1 for x, 2 for y, 3 for
            // the radius.
            float x = b.X0 + ValueNoise.Hash(n, 1, seed) * (b.X1 - b.X0);
            float y = b.Y0 + ValueNoise.Hash(n, 2, seed) * (b.Y1 - b.Y0);
            // Points come from the bounding box, so those outside the shape or within maxR of its
            // edge are dropped. Fewer than count dots may therefore appear.
            if (area.Distance(x, y) > -maxR) continue;
            float r = minR + ValueNoise.Hash(n, 3, seed) * (maxR - minR);
            Fill(new Circle(x, y, r), color, blend);
        }
    }

    // ---- whole-canvas effects ------------------------------------------------------------------

    /// <summary>
    /// A drop shadow of everything on the canvas: its alpha, offset, box-blurred three times (close
    /// to a Gaussian of the given radius) and laid underneath in <paramref name="color"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DropShadow(float dx, float dy, float blur, Rgba color)
    {
        // The offset is rounded to whole pixels, so the alpha can be copied without resampling.
        int w = Width, h = Height, ox = (int)MathF.Round(dx), oy = (int)MathF.Round(dy);
        var a = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            // Pixels whose source lies off the canvas keep the zero of the new array, so the moved
            // shadow leaves no smear at the border.
            int sy = y - oy;
            if (sy < 0 || sy >= h) continue;
            for (int x = 0; x < w; x++)
            {
                int sx = x - ox;
                if (sx >= 0 && sx < w) a[y * w + x] = p[(sy * w + sx) * 4 + 3];
            }
        }
        // Three passes of a third of the radius reach about the full radius together: blur 12
        // gives r = 4. The minimum of 1 means that even blur 0 softens a little.
        int r = Math.Max(1, (int)MathF.Round(blur / 3f));
        var tmp = new float[w * h];
        for (int pass = 0; pass < 3; pass++) { BoxBlur(a, tmp, w, h, r); }
        float cr = color.R * color.A, cg = color.G * color.A, cb = color.B * color.A;
        for (int i = 0, j = 0; i < a.Length; i++, j += 4)
        {
            float s = a[i];
            if (s <= 0f) continue;
            // The same rule as Blend.Behind, with the blurred alpha as coverage.
            float k = 1f - p[j + 3];
            p[j] += cr * s * k; p[j + 1] += cg * s * k; p[j + 2] += cb * s * k; p[j + 3] += color.A * s * k;
        }
    }

    /// <summary>
    /// Blurs rows from a into tmp, then columns from tmp back into a, so the result ends in a and
    /// tmp can be reused for the next pass. The running sum makes the cost per pixel independent of
    /// r.
    /// </summary>
    static void BoxBlur(float[] a, float[] tmp, int w, int h, int r)
    {
        float inv = 1f / (2 * r + 1);
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            float sum = 0f;
            // Samples beyond the border repeat the edge pixel, so the window holds 2r + 1 values
            // everywhere and one divisor serves all.
            for (int x = -r; x <= r; x++) sum += a[row + Math.Clamp(x, 0, w - 1)];
            for (int x = 0; x < w; x++)
            {
                tmp[row + x] = sum * inv;
                // Slides the window after the pixel is written: with r = 2, going from x = 5 to 6
                // adds column 8 and drops column 3.
                sum += a[row + Math.Min(x + r + 1, w - 1)] - a[row + Math.Max(x - r, 0)];
            }
        }
        for (int x = 0; x < w; x++)
        {
            float sum = 0f;
            for (int y = -r; y <= r; y++) sum += tmp[Math.Clamp(y, 0, h - 1) * w + x];
            for (int y = 0; y < h; y++)
            {
                a[y * w + x] = sum * inv;
                sum += tmp[Math.Min(y + r + 1, h - 1) * w + x] - tmp[Math.Max(y - r, 0) * w + x];
            }
        }
    }

    /// <summary>An outline of everything on the canvas: the alpha dilated by <paramref name="width"/> pixels, laid underneath.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Outline(float width, Rgba color)
    {
        int w = Width, h = Height, r = (int)MathF.Ceiling(width);
        var a = new float[w * h];
        for (int i = 0; i < a.Length; i++) a[i] = p[i * 4 + 3];
        // The grown alpha has its own array so that pixels already widened do not spread further.
        var grown = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float m = a[y * w + x];
                // Full alpha cannot grow, so the neighbour search is skipped.
                if (m >= 1f) { grown[y * w + x] = 1f; continue; }
                for (int oy = -r; oy <= r && m < 1f; oy++)
                {
                    int yy = y + oy;
                    if (yy < 0 || yy >= h) continue;
                    for (int ox = -r; ox <= r; ox++)
                    {
                        int xx = x + ox;
                        if (xx < 0 || xx >= w) continue;
                        float v = a[yy * w + xx];
                        // The weight below is at most 1, so a neighbour no stronger than m cannot
                        // raise it; testing first saves the square root.
                        if (v <= m) continue;
                        // A neighbour counts fully up to width - 0.5 away and fades out at width +
                        // 0.5, which anti-aliases the outer rim: at width 2, a distance of 2
                        // weighs 0.5.
                        float wgt = width + 0.5f - MathF.Sqrt(ox * ox + oy * oy);
                        if (wgt <= 0f) continue;
                        v *= wgt > 1f ? 1f : wgt;
                        if (v > m) m = v;
                    }
                }
                grown[y * w + x] = m;
            }
        float cr = color.R * color.A, cg = color.G * color.A, cb = color.B * color.A;
        for (int i = 0, j = 0; i < grown.Length; i++, j += 4)
        {
            float s = grown[i];
            if (s <= 0f) continue;
            float k = 1f - p[j + 3];
            p[j] += cr * s * k; p[j + 1] += cg * s * k; p[j + 2] += cb * s * k; p[j + 3] += color.A * s * k;
        }
    }

    /// <summary>Draws another canvas over this one at an integer offset.</summary>
    public void Draw(Canvas src, int ox, int oy, float opacity = 1f)
    {
        for (int y = 0; y < src.Height; y++)
        {
            // Rows and columns that fall outside are skipped, so offsets may be negative.
            int dy = y + oy;
            if (dy < 0 || dy >= Height) continue;
            for (int x = 0; x < src.Width; x++)
            {
                int dx = x + ox;
                if (dx < 0 || dx >= Width) continue;
                int si = (y * src.Width + x) * 4, di = (dy * Width + dx) * 4;
                // Both buffers are premultiplied, so opacity has to scale the colours as well as
                // the alpha.
                float sa = src.p[si + 3] * opacity;
                if (sa <= 0f) continue;
                float k = 1f - sa;
                p[di] = src.p[si] * opacity + p[di] * k;
                p[di + 1] = src.p[si + 1] * opacity + p[di + 1] * k;
                p[di + 2] = src.p[si + 2] * opacity + p[di + 2] * k;
                p[di + 3] = sa + p[di + 3] * k;
            }
        }
    }

    /// <summary>Draws straight RGBA bytes (a picture) over this canvas, scaled down by an integer box filter.</summary>
    public void DrawPixels(byte[] rgba, int w, int h, int ox, int oy, int shrink = 1)
    {
        // The division drops the remainder: a picture 10 wide at shrink 4 gives 2 columns, and its
        // last 2 source columns are not read. shrink must be at least 1.
        int sw = w / shrink, sh = h / shrink;
        float norm = 1f / (shrink * shrink * 255f);
        for (int y = 0; y < sh; y++)
        {
            int dy = y + oy;
            if (dy < 0 || dy >= Height) continue;
            for (int x = 0; x < sw; x++)
            {
                int dx = x + ox;
                if (dx < 0 || dx >= Width) continue;
                float r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < shrink; j++)
                    for (int i = 0; i < shrink; i++)
                    {
                        int s = ((y * shrink + j) * w + x * shrink + i) * 4;
                        float al = rgba[s + 3];
                        // Weighting by alpha keeps the hidden colour of transparent pixels out of
                        // the average and yields the premultiplied form; norm then averages the
                        // samples and brings bytes to 0..1.
                        r += rgba[s] * al / 255f; g += rgba[s + 1] * al / 255f; b += rgba[s + 2] * al / 255f; a += al;
                    }
                r *= norm; g *= norm; b *= norm; a *= norm;
                int di = (dy * Width + dx) * 4;
                float k = 1f - a;
                p[di] = r + p[di] * k; p[di + 1] = g + p[di + 1] * k; p[di + 2] = b + p[di + 2] * k; p[di + 3] = a + p[di + 3] * k;
            }
        }
    }

    /// <summary>Straight RGBA bytes, row 0 at the top.</summary>
    public byte[] ToBytes()
    {
        var o = new byte[Width * Height * 4];
        CopyTo(o);
        return o;
    }

    /// <summary>Writes the canvas as straight RGBA bytes into <paramref name="o"/> (Width × Height × 4 of them), as <see cref="ToBytes"/> makes them.</summary>
    public void CopyTo(byte[] o)
    {
        // The length of o drives the loop, so it must not exceed that of the buffer.
        for (int i = 0; i < o.Length; i += 4)
        {
            float a = p[i + 3];
            // Alpha under half a byte step becomes fully transparent black, which also avoids
            // dividing by zero or a tiny number.
            if (a <= 0.5f / 255f)
            {
                o[i] = o[i + 1] = o[i + 2] = o[i + 3] = 0;
                continue;
            }
            if (a > 1f) a = 1f;
            float inv = 1f / a;
            o[i] = ToByte(p[i] * inv);
            o[i + 1] = ToByte(p[i + 1] * inv);
            o[i + 2] = ToByte(p[i + 2] * inv);
            o[i + 3] = ToByte(a);
        }
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest byte, as the cast alone would truncate: 0.5 becomes 128.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    /// <summary>Turns the canvas over left to right, in place.</summary>
    public void MirrorX()
    {
        // l and r close in from the two ends of a row, swapping whole pixels; with an odd width
        // the middle one stays put.
        for (int y = 0; y < Height; y++)
            for (int l = y * Width * 4, r = l + (Width - 1) * 4; l < r; l += 4, r -= 4)
                for (int c = 0; c < 4; c++) (p[l + c], p[r + c]) = (p[r + c], p[l + c]);
    }

    /// <summary>
    /// ToBytes allocates a new array, so later drawing on the canvas does not reach the picture.
    /// </summary>
    public Picture ToPicture(string name, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100f) =>
        new(name, Width, Height, ToBytes()) { Pivot = new Vector2(pivotX, pivotY), PixelsPerUnit = pixelsPerUnit };
}
