using System.Numerics;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// The drawing kit every picture is made with: a canvas plus the house style (ink outline,
/// top-left light, soft shading) and the common pieces of the town: lots, walls, roofs,
/// windows, doors, awnings, signs and garden decor.
/// </summary>
sealed class Sketch
{
    public readonly Canvas C;
    public readonly int W, H;
    public Rgba Ink = Palette.Ink;
    public float InkW = 3f;

    public Sketch(int w, int h)
    {
        C = new Canvas(w, h); W = w; H = h;
        LotFront = H - LotBottomGap - LotLip;
        Base = LotFront - 36;
    }

    // ---- the business lot -------------------------------------------------------------------
    // Every business and the empty lot share this footprint: a raised tile 240 px wide whose top face
    // runs from LotBack to LotFront, with a 10 px lip below. The picture's pivot is the bottom of the lip.

    public const float LotX = 8, LotW = 240, LotDepth = 150, LotLip = 10, LotBottomGap = 10;
    /// <summary>The front edge of the lot's top face.</summary>
    public float LotFront;
    public float LotBack => LotFront - LotDepth;
    /// <summary>The front line of a building standing on the lot.</summary>
    public float Base;
    public float Cx => W * 0.5f;

    // ---- primitives with the house style -----------------------------------------------------

    public void Shape<T>(in T s, in Paint p) where T : struct, IShape => C.FillInked(s, p, Ink, InkW);
    public void Shape<T>(in T s, in Paint p, float ink) where T : struct, IShape => C.FillInked(s, p, Ink, ink);
    public void Flat<T>(in T s, in Paint p, Blend b = Blend.Normal) where T : struct, IShape => C.Fill(s, p, b);
    public void Edge<T>(in T s, float w) where T : struct, IShape => C.Stroke(s, Ink, w);

    public void Rect(float x, float y, float w, float h, in Paint p, float r = 0) => Shape(new Rect(x, y, w, h, r), p);
    public void RectFlat(float x, float y, float w, float h, in Paint p, float r = 0, Blend b = Blend.Normal) => C.Fill(new Rect(x, y, w, h, r), p, b);
    public void Circle(float cx, float cy, float r, in Paint p) => Shape(new Circle(cx, cy, r), p);
    public void CircleFlat(float cx, float cy, float r, in Paint p, Blend b = Blend.Normal) => C.Fill(new Circle(cx, cy, r), p, b);
    public void Ellipse(float cx, float cy, float rx, float ry, in Paint p) => Shape(new Ellipse(cx, cy, rx, ry), p);
    public void EllipseFlat(float cx, float cy, float rx, float ry, in Paint p, Blend b = Blend.Normal) => C.Fill(new Ellipse(cx, cy, rx, ry), p, b);
    public void Poly(in Paint p, params float[] xy) => Shape(Polygon.Of(xy), p);
    public void PolyFlat(in Paint p, params float[] xy) => C.Fill(Polygon.Of(xy), p);
    public void Line(float x0, float y0, float x1, float y1, float w, in Paint p) => C.Fill(new Segment(x0, y0, x1, y1, w), p);
    /// <summary>A line with an ink casing, for rods, poles and cables.</summary>
    public void Rod(float x0, float y0, float x1, float y1, float w, in Paint p)
    {
        C.Fill(new Segment(x0, y0, x1, y1, w + InkW * 2f), Ink);
        C.Fill(new Segment(x0, y0, x1, y1, w), p);
    }
    public void ArcLine(float cx, float cy, float r, float a0, float a1, float w, in Paint p) => C.Fill(new Arc(cx, cy, r, a0, a1, w), p);

    public void Speckle<T>(in T area, Rgba c, int count, float minR, float maxR, int seed, Blend b = Blend.Atop) where T : struct, IShape
        => C.Speckle(area, c, count, minR, maxR, seed, b);

    /// <summary>Light from the top-left: lighter at the top-left corner of the box, darker at the bottom-right.</summary>
    public static Paint Lit(float x, float y, float w, float h, Rgba c, float light = 0.18f, float dark = 0.14f) =>
        Paint.Linear(x, y, c.Light(light), x + w * 0.6f, y + h, c.Dark(dark));

    /// <summary>Vertical shading: lighter at the top.</summary>
    public static Paint Down(float y, float h, Rgba c, float light = 0.15f, float dark = 0.12f) =>
        Paint.Vertical(y, c.Light(light), y + h, c.Dark(dark));

    /// <summary>Rim light on the top-left edge and shade on the bottom-right edge of a shape already drawn.</summary>
    public void Bevel<T>(in T s, float depth = 3f, float light = 0.5f, float dark = 0.25f) where T : struct, IShape
    {
        C.Fill(new Subtract<T, Offset<T>>(s, new Offset<T>(s, depth, depth)), Rgba.White.WithAlpha(light), Blend.Atop);
        C.Fill(new Subtract<T, Offset<T>>(s, new Offset<T>(s, -depth, -depth)), Palette.Night.WithAlpha(dark), Blend.Atop);
    }

    /// <summary>A soft glossy spot, for balls, domes and glass.</summary>
    public void Gloss(float cx, float cy, float rx, float ry, float alpha = 0.6f) =>
        C.Fill(new Ellipse(cx, cy, rx, ry), Paint.Radial(cx, cy, MathF.Max(rx, ry), Rgba.White.WithAlpha(alpha), Rgba.White.WithAlpha(0)), Blend.Atop);

    /// <summary>A soft contact shadow on the ground.</summary>
    public void GroundShadow(float x, float y, float w, float h, float alpha = 0.3f, float blur = 10f) =>
        C.Fill(new Rect(x, y, w, h, h * 0.5f), Palette.Shadow.WithAlpha(alpha), Blend.Normal, blur);

    /// <summary>The cast shadow of a block standing with its front at <paramref name="baseY"/>: falls right and a little forward.</summary>
    public void CastShadow(float x, float baseY, float w, float height, float depth = 60f)
    {
        float sx = MathF.Min(height * 0.28f, 46f), sy = MathF.Min(height * 0.06f, 10f);
        C.Fill(Polygon.Of(x + 6, baseY - depth, x + w, baseY - depth, x + w + sx, baseY - depth + sy + 8,
            x + w + sx, baseY + sy, x + 10 + sx * 0.4f, baseY + sy), Palette.Shadow.WithAlpha(0.34f), Blend.Atop, 7f);
    }

    // ---- lots ---------------------------------------------------------------------------------

    public enum LotStyle { Grass, Garden, Paved, Plaza }

    /// <summary>Height of the strip at the bottom of a business picture that the lot tile occupies.</summary>
    public const int LotStripHeight = (int)(LotBottomGap + LotLip + LotDepth) + 14;

    static readonly Lazy<Canvas>[] lotTiles =
    {
        new(() => MakeLot(LotStyle.Grass, 11)), new(() => MakeLot(LotStyle.Garden, 12)),
        new(() => MakeLot(LotStyle.Paved, 13)), new(() => MakeLot(LotStyle.Plaza, 14)),
    };

    /// <summary>
    /// The raised lot tile every business stands on. Each style is drawn once and then copied,
    /// since every business picture starts with one.
    /// </summary>
    public void Lot(LotStyle style)
    {
        var tile = lotTiles[(int)style].Value;
        C.Draw(tile, 0, H - tile.Height);
    }

    static Canvas MakeLot(LotStyle style, int seed)
    {
        var k = new Sketch((int)(LotX * 2 + LotW), LotStripHeight);
        k.DrawLot(style, seed);
        return k.C;
    }

    void DrawLot(LotStyle style, int seed)
    {
        float x = LotX, y = LotBack, w = LotW, d = LotDepth, r = 24;
        // soft shadow of the tile on the map
        C.Fill(new Rect(x + 4, y + 10, w, d + LotLip, r), Palette.Shadow.WithAlpha(0.35f), Blend.Normal, 10f);
        // lip
        var lip = new Rect(x, y + LotLip, w, d, r);
        Rgba lipC = Palette.Soil;
        C.FillInked(lip, Paint.Vertical(y + d - 10, lipC, y + d + LotLip, lipC.Dark(0.3f)), Ink, InkW);
        var top = new Rect(x, y, w, d, r);
        switch (style)
        {
            case LotStyle.Grass:
            case LotStyle.Garden:
                C.FillInked(top, Paint.Noise(Palette.GrassLight, Palette.Grass, 18f, seed), Ink, InkW);
                GrassTufts(top, seed, style == LotStyle.Garden ? 26 : 16);
                break;
            case LotStyle.Paved:
                C.FillInked(top, Paint.Noise(Palette.GrassLight, Palette.Grass, 18f, seed), Ink, InkW);
                GrassTufts(top, seed, 10);
                var pad = new Rect(x + 14, y + 10, w - 28, d - 22, 16);
                C.Fill(pad.Move(0, 2), Palette.GrassDeep.WithAlpha(0.5f));
                C.FillInked(pad, Paint.Noise(Palette.Paving.Light(0.2f), Palette.Paving, 14f, seed + 5), Palette.PavingDark.Dark(0.25f), 2f);
                Tiles(pad, 22, 14, Palette.PavingDark.WithAlpha(0.55f));
                break;
            case LotStyle.Plaza:
                // a hedge-lined court of warm flagstones
                C.FillInked(top, Paint.Noise(Palette.GrassLight, Palette.Grass, 18f, seed), Ink, InkW);
                var court = new Rect(x + 10, y + 8, w - 20, d - 18, 18);
                C.Fill(court.Move(0, 2), Palette.GrassDeep.WithAlpha(0.5f));
                C.FillInked(court, Paint.Noise(Palette.Paving.Light(0.3f), Palette.Stone.Light(0.1f), 14f, seed), Palette.StoneDark.Dark(0.2f), 2f);
                Tiles(court, 24, 16, Palette.StoneDark.WithAlpha(0.5f));
                C.Stroke(new Rect(x + 18, y + 16, w - 36, d - 34, 12), Palette.PavingDark.WithAlpha(0.8f), 3f, Blend.Atop);
                break;
        }
        // rim light along the back and left of the tile
        C.Fill(new Subtract<Rect, Offset<Rect>>(top, top.Move(3, 4)), Rgba.White.WithAlpha(0.35f), Blend.Atop);
    }

    // ---- the big lot of gem buildings and civic buildings -------------------------------------

    public const float BigLotX = 10, BigLotW = 300, BigLotDepth = 176;
    public const int BigLotStripHeight = (int)(LotBottomGap + LotLip + BigLotDepth) + 14;

    static readonly Lazy<Canvas>[] bigLotTiles = { new(() => MakeBigLot(true)), new(() => MakeBigLot(false)) };

    /// <summary>
    /// The wide lot under gem buildings (a plaza with purple gem markers) or civic buildings (a garden
    /// with a paved court). Sets <see cref="Base"/> and <see cref="LotFront"/> to match.
    /// </summary>
    public void BigLot(bool gems)
    {
        var tile = bigLotTiles[gems ? 0 : 1].Value;
        C.Draw(tile, 0, H - tile.Height);
        LotFront = H - LotBottomGap - LotLip;
        Base = LotFront - 42;
    }

    static Canvas MakeBigLot(bool gems)
    {
        var k = new Sketch((int)(BigLotX * 2 + BigLotW), BigLotStripHeight);
        k.DrawBigLot(gems);
        return k.C;
    }

    void DrawBigLot(bool gems)
    {
        float x = BigLotX, w = BigLotW, d = BigLotDepth, y = LotFront - d, r = 30;
        C.Fill(new Rect(x + 4, y + 10, w, d + LotLip, r), Palette.Shadow.WithAlpha(0.35f), Blend.Normal, 10f);
        var lip = new Rect(x, y + LotLip, w, d, r);
        Rgba lipC = gems ? Palette.GemDeep.Light(0.25f) : Palette.Soil;
        C.FillInked(lip, Paint.Vertical(y + d - 10, lipC, y + d + LotLip, lipC.Dark(0.3f)), Ink, InkW);
        var top = new Rect(x, y, w, d, r);
        if (gems)
        {
            C.FillInked(top, Paint.Noise(Palette.Stone.Light(0.35f), Palette.Stone.Light(0.05f), 16f, 51), Ink, InkW);
            Tiles(top, 26, 18, Palette.StoneDark.WithAlpha(0.45f));
            var inlay = new Rect(x + 12, y + 10, w - 24, d - 20, 20);
            C.Stroke(inlay, Palette.Gem.WithAlpha(0.9f), 5f, Blend.Atop);
            C.Stroke(inlay.Move(-1, -1), Palette.GemLight.WithAlpha(0.8f), 1.5f, Blend.Atop);
            // gem markers at the corners and halfway along the front
            float[] gx = { x + 26, x + w - 26, x + 26, x + w - 26, x + w / 2 };
            float[] gy = { y + 22, y + 22, y + d - 20, y + d - 20, y + d - 12 };
            for (int i = 0; i < gx.Length; i++)
            {
                C.Fill(new Ellipse(gx[i] + 3, gy[i] + 8, 11, 4), Palette.Shadow, Blend.Normal, 3f);
                Emblems.Gem(this, gx[i], gy[i], 22);
            }
        }
        else
        {
            C.FillInked(top, Paint.Noise(Palette.GrassLight, Palette.Grass, 18f, 52), Ink, InkW);
            GrassTufts(top, 52, 22);
            var court = new Rect(x + 24, y + 16, w - 48, d - 34, 24);
            C.Fill(court.Move(0, 2), Palette.GrassDeep.WithAlpha(0.5f));
            C.FillInked(court, Paint.Noise(Palette.Paving.Light(0.2f), Palette.Paving, 14f, 53), Palette.PavingDark.Dark(0.25f), 2f);
            Tiles(court, 24, 16, Palette.PavingDark.WithAlpha(0.5f));
        }
        C.Fill(new Subtract<Rect, Offset<Rect>>(top, top.Move(3, 4)), Rgba.White.WithAlpha(0.35f), Blend.Atop);
    }

    public void GrassTufts<T>(in T area, int seed, int count) where T : struct, IShape
    {
        var b = area.Bounds;
        for (int n = 0; n < count; n++)
        {
            float x = b.X0 + 10 + ValueNoise.Hash(n, 7, seed) * (b.X1 - b.X0 - 20);
            float y = b.Y0 + 10 + ValueNoise.Hash(n, 8, seed) * (b.Y1 - b.Y0 - 20);
            if (area.Distance(x, y) > -8) continue;
            Tuft(x, y, 0.7f + ValueNoise.Hash(n, 9, seed) * 0.5f);
        }
    }

    public void Tuft(float x, float y, float s)
    {
        var c = Palette.GrassDark;
        C.Fill(new Segment(x, y, x - 3 * s, y - 6 * s, 1.8f * s), c);
        C.Fill(new Segment(x, y, x + 0.5f * s, y - 8 * s, 1.8f * s), c);
        C.Fill(new Segment(x, y, x + 4 * s, y - 5 * s, 1.8f * s), c);
    }

    /// <summary>Grout lines of a tiled floor, clipped to the area.</summary>
    public void Tiles<T>(in T area, float tw, float th, Rgba line) where T : struct, IShape
    {
        var b = area.Bounds;
        int row = 0;
        for (float y = b.Y0 + th; y < b.Y1; y += th, row++)
            C.Fill(new Intersect<Rect, T>(new Rect(b.X0, y - 0.75f, b.X1 - b.X0, 1.5f), area), line, Blend.Atop);
        row = 0;
        for (float y = b.Y0; y < b.Y1; y += th, row++)
        {
            float off = (row & 1) * tw * 0.5f;
            for (float x = b.X0 + off; x < b.X1; x += tw)
                C.Fill(new Intersect<Rect, T>(new Rect(x - 0.75f, y, 1.5f, th), area), line, Blend.Atop);
        }
    }

    /// <summary>A short path from a door to the front edge of the lot.</summary>
    public void Path(float cx, float w, Rgba c)
    {
        float y0 = Base - 4, y1 = LotFront + 2;
        var p = Polygon.Of(cx - w * 0.5f, y0, cx + w * 0.5f, y0, cx + w * 0.6f, y1, cx - w * 0.6f, y1);
        C.Fill(p, Paint.Noise(c.Light(0.15f), c, 8f, 3));
        C.Stroke(p, c.Dark(0.25f), 2f, Blend.Atop);
        for (float y = y0 + 9; y < y1 - 2; y += 9)
            C.Fill(new Intersect<Rect, Polygon>(new Rect(cx - w, y, w * 2, 1.5f), p), c.Dark(0.2f).WithAlpha(0.6f));
    }

    // ---- building pieces --------------------------------------------------------------------

    /// <summary>A facade: the front face of a block, lit from the top-left.</summary>
    public void Wall(float x, float y, float w, float h, Rgba c, float r = 0)
    {
        var s = new Rect(x, y, w, h, r);
        Shape(s, Lit(x, y, w, h, c));
        // ambient shade near the ground
        C.Fill(new Rect(x, y + h - 14, w, 14), Paint.Vertical(y + h - 14, Palette.Night.WithAlpha(0), y + h, Palette.Night.WithAlpha(0.18f)), Blend.Atop);
    }

    /// <summary>Horizontal courses (brick or siding) over a wall already drawn.</summary>
    public void Courses(float x, float y, float w, float h, float step, Rgba line, bool bricks)
    {
        var clip = new Rect(x + 2, y + 2, w - 4, h - 4);
        int row = 0;
        for (float yy = y + step; yy < y + h - 2; yy += step, row++)
        {
            C.Fill(new Rect(x, yy - 0.7f, w, 1.4f), line, Blend.Atop);
            if (!bricks) continue;
            float off = (row & 1) * step;
            for (float xx = x + off; xx < x + w; xx += step * 2)
                C.Fill(new Intersect<Rect, Rect>(new Rect(xx - 0.7f, yy, 1.4f, step), clip), line, Blend.Atop);
        }
    }

    /// <summary>The top face of a flat-roofed block, seen from above behind its facade.</summary>
    public void FlatRoof(float x, float y, float w, float depth, Rgba c, bool parapet = true)
    {
        Rect(x, y - depth, w, depth, Lit(x, y - depth, w, depth, c.Light(0.1f), 0.2f, 0.05f));
        if (parapet)
        {
            var inner = new Rect(x + 7, y - depth + 6, w - 14, depth - 10, 3);
            C.Fill(inner, Paint.Vertical(y - depth, c.Dark(0.28f), y, c.Dark(0.12f)));
            C.Stroke(inner, Ink.WithAlpha(0.5f), 1.5f);
        }
    }

    /// <summary>
    /// A gabled roof seen from the front and above: ridge parallel to the facade, the front slope
    /// facing the viewer with shingle rows, the back slope a lighter band above the ridge.
    /// </summary>
    public void GableRoof(float x, float eaveY, float w, float height, float overhang, Rgba c, bool shingles = true)
    {
        float ridge = eaveY - height;
        float back = ridge - height * 0.35f;
        // back slope (catches the light)
        Poly(Lit(x, back, w, height * 0.4f, c.Light(0.25f)), x - overhang + 8, ridge, x + 10, back, x + w - 10, back, x + w + overhang - 8, ridge);
        // front slope
        var front = Polygon.Of(x - overhang, eaveY, x - overhang + 8, ridge, x + w + overhang - 8, ridge, x + w + overhang, eaveY);
        Shape(front, Paint.Vertical(ridge, c.Light(0.05f), eaveY, c.Dark(0.12f)));
        if (shingles)
        {
            float step = MathF.Max(8f, height / 4f);
            int row = 0;
            for (float yy = ridge + step; yy < eaveY - 2; yy += step, row++)
            {
                C.Fill(new Intersect<Rect, Polygon>(new Rect(x - overhang, yy - 1, w + overhang * 2, 2), front), c.Dark(0.3f).WithAlpha(0.7f), Blend.Atop);
                float off = (row & 1) * 9f;
                for (float xx = x - overhang + off; xx < x + w + overhang; xx += 18f)
                    C.Fill(new Intersect<Rect, Polygon>(new Rect(xx, yy - step + 1, 1.5f, step - 1), front), c.Dark(0.25f).WithAlpha(0.45f), Blend.Atop);
            }
        }
        // eave shadow line and ridge cap
        C.Fill(new Rect(x - overhang, eaveY - 4, w + overhang * 2, 4), c.Dark(0.35f).WithAlpha(0.6f), Blend.Atop);
        Rect(x - overhang + 6, ridge - 3, w + overhang * 2 - 12, 6, c.Dark(0.15f), 3);
    }

    /// <summary>A front-facing gable (triangle) on top of a wall, with the two roof planes running back.</summary>
    public void PeakRoof(float x, float eaveY, float w, float rise, float depth, float overhang, Rgba roof, Rgba gable)
    {
        float cx = x + w * 0.5f, apex = eaveY - rise;
        // roof planes: left catches the light, right is in shade
        Poly(Lit(x, apex - depth, w * 0.5f, rise + depth, roof.Light(0.15f)),
            x - overhang, eaveY + 4, cx, apex - 2, cx, apex - depth, x - overhang, eaveY - depth + 4);
        Poly(Paint.Vertical(apex - depth, roof.Dark(0.1f), eaveY, roof.Dark(0.3f)),
            x + w + overhang, eaveY + 4, cx, apex - 2, cx, apex - depth, x + w + overhang, eaveY - depth + 4);
        // gable wall
        Poly(Lit(x, apex, w, rise, gable), x + 2, eaveY, cx, apex + 6, x + w - 2, eaveY);
        // barge boards
        Rod(x - overhang, eaveY + 4, cx, apex - 2, 5, roof.Dark(0.2f));
        Rod(cx, apex - 2, x + w + overhang, eaveY + 4, 5, roof.Dark(0.35f));
    }

    /// <summary>A dome (half ellipse) with a glossy highlight.</summary>
    public void Dome(float cx, float baseY, float rx, float ry, Rgba c)
    {
        var s = new Intersect<Ellipse, Rect>(new Ellipse(cx, baseY, rx, ry), new Rect(cx - rx - 2, baseY - ry - 2, rx * 2 + 4, ry + 2));
        Shape(s, Paint.Radial(cx - rx * 0.35f, baseY - ry * 0.7f, rx * 1.6f, c.Light(0.45f), c, c.Dark(0.3f)));
        Gloss(cx - rx * 0.35f, baseY - ry * 0.6f, rx * 0.25f, ry * 0.18f, 0.7f);
    }

    /// <summary>A flat-roofed block standing on the lot: cast shadow, roof top and facade. Returns the facade's top.</summary>
    public float Block(float x, float w, float h, Rgba wall, Rgba roof, float roofDepth = 34, bool parapet = true)
    {
        CastShadow(x, Base, w, h + roofDepth, roofDepth);
        FlatRoof(x, Base - h, w, roofDepth, roof, parapet);
        Wall(x, Base - h, w, h, wall);
        return Base - h;
    }

    /// <summary>A projecting trim band along the top of a facade.</summary>
    public void Cornice(float x, float y, float w, Rgba c, float h = 10)
    {
        C.Fill(new Rect(x - 2, y + h - 2, w + 4, 6), Palette.Shadow, Blend.Normal, 3f);
        Rect(x - 5, y - 2, w + 10, h, Paint.Vertical(y - 2, c.Light(0.3f), y + h, c.Dark(0.15f)), 3);
    }

    /// <summary>A glazed window with frame, a diagonal shine and optional mullions.</summary>
    public void Window(float x, float y, float w, float h, Rgba frame, int cols = 1, int rows = 1, float r = 2, bool lit = false)
    {
        var outer = new Rect(x, y, w, h, r);
        Shape(outer, frame);
        float f = MathF.Max(2.5f, MathF.Min(w, h) * 0.1f);
        var glass = new Rect(x + f, y + f, w - 2 * f, h - 2 * f, MathF.Max(0, r - f * 0.5f));
        Rgba g0 = lit ? Rgba.Hex(0xFFF1B0) : Palette.Glass.Light(0.3f), g1 = lit ? Rgba.Hex(0xF7C75A) : Palette.GlassDark;
        C.Fill(glass, Paint.Linear(x, y, g0, x + w * 0.5f, y + h, g1));
        // shine band
        C.Fill(new Intersect<Polygon, Rect>(Polygon.Of(x + w * 0.1f, y + h, x + w * 0.45f, y, x + w * 0.7f, y, x + w * 0.35f, y + h), glass),
            Rgba.White.WithAlpha(lit ? 0.25f : 0.4f));
        for (int i = 1; i < cols; i++)
        {
            float xx = x + f + (w - 2 * f) * i / cols;
            C.Fill(new Rect(xx - f * 0.4f, y + f, f * 0.8f, h - 2 * f), frame);
        }
        for (int j = 1; j < rows; j++)
        {
            float yy = y + f + (h - 2 * f) * j / rows;
            C.Fill(new Rect(x + f, yy - f * 0.4f, w - 2 * f, f * 0.8f), frame);
        }
        C.Stroke(glass, Ink.WithAlpha(0.35f), 1.2f);
    }

    /// <summary>A window with a sill and two little shutters.</summary>
    public void ShutterWindow(float x, float y, float w, float h, Rgba frame, Rgba shutter)
    {
        Rect(x - w * 0.32f, y, w * 0.3f, h, Lit(x - w * 0.3f, y, w * 0.3f, h, shutter), 2);
        Rect(x + w * 1.02f, y, w * 0.3f, h, Lit(x + w, y, w * 0.3f, h, shutter), 2);
        Window(x, y, w, h, frame, 2, 2);
        Rect(x - 3, y + h - 1, w + 6, 5, frame.Dark(0.1f), 2);
    }

    /// <summary>A door: panel or glass, with a knob.</summary>
    public void Door(float x, float y, float w, float h, Rgba c, bool glass = false, bool arched = false)
    {
        float r = arched ? w * 0.5f : 3f;
        var s = new Rect(x, y, w, h, r, r, 0, 0);
        Shape(s, Lit(x, y, w, h, c));
        if (glass)
        {
            var g = new Rect(x + 5, y + 5, w - 10, h - 12, MathF.Max(0, r - 5), MathF.Max(0, r - 5), 1, 1);
            C.Fill(g, Paint.Linear(x, y, Palette.Glass.Light(0.3f), x + w, y + h, Palette.GlassDark));
            C.Fill(new Intersect<Polygon, Rect>(Polygon.Of(x, y + h * 0.8f, x + w * 0.6f, y, x + w, y, x + w * 0.2f, y + h), g), Rgba.White.WithAlpha(0.35f));
            C.Stroke(g, Ink.WithAlpha(0.4f), 1.2f);
        }
        else
        {
            C.Stroke(new Rect(x + 5, y + 6 + (arched ? w * 0.3f : 0), w - 10, h * 0.35f, 2), c.Dark(0.3f), 1.5f);
            C.Stroke(new Rect(x + 5, y + h * 0.55f, w - 10, h * 0.35f, 2), c.Dark(0.3f), 1.5f);
        }
        C.FillInked(new Circle(x + w - 6, y + h * 0.55f, 2.2f), Palette.Gold, Ink, 1f);
        // step
        Rect(x - 4, y + h - 1, w + 8, 5, Palette.Stone, 2);
    }

    /// <summary>A double glass door (shops, lobbies).</summary>
    public void GlassDoors(float x, float y, float w, float h, Rgba frame)
    {
        Window(x, y, w, h, frame, 2, 1, 2);
        C.Fill(new Rect(x + w * 0.5f - 7, y + h * 0.5f, 4, 10, 2), Palette.Steel);
        C.Fill(new Rect(x + w * 0.5f + 3, y + h * 0.5f, 4, 10, 2), Palette.Steel);
        Rect(x - 4, y + h - 1, w + 8, 5, Palette.Stone, 2);
    }

    /// <summary>A striped awning projecting from a wall, with a scalloped valance.</summary>
    public void Awning(float x, float y, float w, float h, Rgba a, Rgba b, int stripes = 7, bool scallop = true)
    {
        float over = h * 0.18f;
        var shape = Polygon.Of(x, y, x + w, y, x + w + over, y + h, x - over, y + h);
        C.Fill(new Offset<Polygon>(shape, 4, 6), Palette.Shadow, Blend.Normal, 5f);
        Shape(shape, a);
        for (int i = 0; i < stripes; i++)
        {
            if ((i & 1) == 0) continue;
            float t0 = (float)i / stripes, t1 = (float)(i + 1) / stripes;
            C.Fill(Polygon.Of(x + w * t0, y, x + w * t1, y, x - over + (w + 2 * over) * t1, y + h, x - over + (w + 2 * over) * t0, y + h), b, Blend.Atop);
        }
        C.Fill(shape, Paint.Vertical(y, Rgba.White.WithAlpha(0.25f), y + h, Palette.Night.WithAlpha(0.12f)), Blend.Atop);
        if (!scallop) return;
        float sw = (w + 2 * over) / stripes, r = sw * 0.5f;
        for (int i = 0; i < stripes; i++)
        {
            float cx = x - over + sw * (i + 0.5f);
            var sc = new Intersect<Circle, Rect>(new Circle(cx, y + h, r), new Rect(cx - r - 1, y + h - 1, r * 2 + 2, r + 2));
            Shape(sc, (i & 1) == 0 ? a : b, 2.2f);
        }
    }

    /// <summary>A plain sign board with a rim.</summary>
    public void Board(float x, float y, float w, float h, Rgba c, float r = 6)
    {
        Rect(x, y, w, h, Lit(x, y, w, h, c), r);
        C.Stroke(new Rect(x + 4, y + 4, w - 8, h - 8, MathF.Max(0, r - 3)), c.Light(0.4f).WithAlpha(0.7f), 1.5f);
    }

    /// <summary>A round badge with a rim, ready for an emblem.</summary>
    public void Badge(float cx, float cy, float r, Rgba face, Rgba rim)
    {
        C.Fill(new Circle(cx + 3, cy + 4, r), Palette.Shadow, Blend.Normal, 4f);
        Circle(cx, cy, r, Paint.Radial(cx - r * 0.4f, cy - r * 0.4f, r * 1.8f, rim.Light(0.4f), rim.Dark(0.25f)));
        C.FillInked(new Circle(cx, cy, r * 0.8f), Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, face.Light(0.25f), face.Dark(0.1f)), Ink.WithAlpha(0.6f), 1.5f);
    }

    /// <summary>A marquee bulb row (cinema, casino, disco).</summary>
    public void Bulbs(float x0, float y0, float x1, float y1, int n, Rgba c)
    {
        for (int i = 0; i < n; i++)
        {
            float t = n == 1 ? 0.5f : (float)i / (n - 1);
            float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
            C.Fill(new Circle(x, y, 5.5f), c.WithAlpha(0.35f), Blend.Normal, 4f);
            C.FillInked(new Circle(x, y, 2.8f), c.Light(0.5f), Ink.WithAlpha(0.6f), 1f);
        }
    }

    // ---- garden decor ---------------------------------------------------------------------------

    public void Bush(float cx, float by, float s, Rgba? tint = null)
    {
        var c = tint ?? Palette.Green;
        C.Fill(new Ellipse(cx + 3 * s, by, 17 * s, 5 * s), Palette.Shadow, Blend.Normal, 3f);
        var u = new Union<Union<Circle, Circle>, Circle>(new Union<Circle, Circle>(new Circle(cx - 9 * s, by - 8 * s, 9 * s), new Circle(cx + 9 * s, by - 8 * s, 9 * s)), new Circle(cx, by - 14 * s, 11 * s));
        Shape(u, Paint.Radial(cx - 6 * s, by - 20 * s, 26 * s, c.Light(0.35f), c, c.Dark(0.3f)), 2.5f);
        C.Fill(new Circle(cx - 4 * s, by - 18 * s, 3.5f * s), Rgba.White.WithAlpha(0.25f), Blend.Atop);
    }

    public void FlowerBush(float cx, float by, float s, Rgba flower)
    {
        Bush(cx, by, s);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f + 0.4f;
            float fx = cx + MathF.Cos(a) * 9 * s, fy = by - 12 * s + MathF.Sin(a) * 6 * s;
            C.FillInked(new Circle(fx, fy, 2.6f * s), flower, Ink.WithAlpha(0.5f), 1f);
            C.Fill(new Circle(fx, fy, 1f * s), Palette.Yellow);
        }
    }

    public void Planter(float cx, float by, float s, Rgba pot)
    {
        Bush(cx, by - 10 * s, s * 0.8f);
        Poly(Lit(cx - 10 * s, by - 12 * s, 20 * s, 12 * s, pot), cx - 11 * s, by - 12 * s, cx + 11 * s, by - 12 * s, cx + 8 * s, by, cx - 8 * s, by);
    }

    public void StreetLamp(float x, float by, float h)
    {
        C.Fill(new Ellipse(x + 5, by, 8, 3), Palette.Shadow, Blend.Normal, 3f);
        Rod(x, by, x, by - h, 4, Palette.Charcoal);
        Rect(x - 5, by - 6, 10, 6, Palette.Charcoal, 2);
        C.Fill(new Circle(x, by - h - 6, 14), Palette.Yellow.WithAlpha(0.25f), Blend.Normal, 10f);
        Shape(new Rect(x - 6, by - h - 14, 12, 14, 5, 5, 2, 2), Paint.Vertical(by - h - 14, Rgba.Hex(0xFFF6C0), by - h, Palette.Yellow));
        Rect(x - 8, by - h - 17, 16, 5, Palette.Charcoal, 2);
    }

    public void Fence(float x0, float x1, float y, float h, Rgba c)
    {
        Rect(x0, y - h * 0.75f, x1 - x0, 4, c.Dark(0.05f), 2);
        Rect(x0, y - h * 0.35f, x1 - x0, 4, c.Dark(0.05f), 2);
        for (float x = x0; x <= x1 + 0.1f; x += 14)
            Shape(new Rect(x - 3, y - h, 6, h, 3, 3, 0, 0), Lit(x - 3, y - h, 6, h, c), 2f);
    }

    /// <summary>A little pennant flag on a pole.</summary>
    public void Flag(float x, float by, float h, Rgba c)
    {
        Rod(x, by, x, by - h, 2.5f, Palette.Steel);
        Poly(Paint.Linear(x, 0, c.Light(0.2f), x + 22, 0, c.Dark(0.1f)), x + 1, by - h, x + 24, by - h + 7, x + 1, by - h + 14);
        C.FillInked(new Circle(x, by - h - 2, 2.5f), Palette.Gold, Ink, 1f);
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
