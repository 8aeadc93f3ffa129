/*
 * Paints the empty lot, the coin and gem pictures, the sparkle, the up arrow and the level signs.
 * Each Draw method creates its own Sketch, fills it from back to front and returns it, while
 * Emboss, CrownShape and SparkleShape paint into a sketch handed to them. Nothing is kept between
 * calls, so the order that matters is the order of paint calls: later shapes cover earlier ones.
 * Blend.Atop keeps a detail on pixels already painted, so it must follow the shape it decorates.
 */
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

public sealed partial class TownArt
{
    // ---- the empty lot ----------------------------------------------------------------------------

    static Sketch DrawEmptyPlot()
    {
        var k = NewLot(256, Sketch.LotStyle.Grass, 40);
        // Back is the smaller y and front the larger, so offsets are added to back and taken from
        // front.
        float x = Sketch.LotX, back = k.LotBack, front = k.LotFront, cx = 128;
        // bare earth
        var dirt = new Rect(x + 26, back + 22, Sketch.LotW - 52, Sketch.LotDepth - 48, 18);
        // The same patch, 2 lower and painted first, leaves a dark lip of grass under the earth.
        k.C.Fill(dirt.Move(0, 2), GrassDeep.WithAlpha(0.5f));
        k.C.FillInked(dirt, Paint.Noise(Dirt.Light(0.15f), Dirt.Dark(0.05f), 12f, 41), DirtDark.Dark(0.2f), 2f);
        // Five furrows, 17 apart, from back + 36 to back + 104, each ending 8 inside the patch on
        // both sides.
        for (int i = 0; i < 5; i++) k.C.Fill(new Rect(x + 34, back + 36 + i * 17, Sketch.LotW - 68, 2.5f, 1), DirtDark.WithAlpha(0.45f), Blend.Atop);
        k.Speckle(dirt, DirtDark, 26, 1.5f, 3f, 42);
        k.Speckle(dirt, Dirt.Light(0.4f), 14, 1.5f, 2.5f, 43);
        for (int i = 0; i < 4; i++)
        {
            // The pebble's index and an axis number (0 for x, 1 for y) go into the hash, so the
            // scatter is the same at each drawing.
            float px = x + 50 + ValueNoise.Hash(i, 0, 44) * 150, py = back + 40 + ValueNoise.Hash(i, 1, 44) * 70;
            k.Ellipse(px, py, 5 + i % 2 * 2, 3.5f + i % 2, Stone.Light(0.2f));
        }
        k.Tuft(x + 60, back + 80, 1.1f);
        k.Tuft(x + 170, back + 60, 1f);
        // fence along the back and sides
        k.Fence(x + 22, x + Sketch.LotW - 22, back + 20, 24, Cream);
        // Posts are 22 tall but only 16 apart, so each covers the lowest 6 of the one behind it.
        // Going from back to front keeps the nearer post on top.
        for (float fy = back + 34; fy < front - 18; fy += 16)
        {
            k.Shape(new Rect(x + 14, fy - 22, 6, 22, 3, 3, 0, 0), Sketch.Lit(x + 14, fy - 22, 6, 22, Cream), 2f);
            // Mirrors the left post: both stand 14 in from their edge of the lot.
            k.Shape(new Rect(x + Sketch.LotW - 20, fy - 22, 6, 22, 3, 3, 0, 0), Sketch.Lit(x + Sketch.LotW - 20, fy - 22, 6, 22, Cream), 2f);
        }
        // "for sale" post with a coin on its board
        float px0 = cx + 54, py0 = front - 8;
        k.GroundShadow(px0 - 8, py0 - 5, 30, 9);
        k.Rod(px0, py0, px0, py0 - 76, 6, Wood);
        k.Rod(px0, py0 - 70, px0 - 42, py0 - 70, 5, Wood);
        k.Line(px0 - 38, py0 - 70, px0 - 38, py0 - 62, 1.5f, Ink);
        k.Line(px0 - 6, py0 - 70, px0 - 6, py0 - 62, 1.5f, Ink);
        // The board runs from px0 - 48 to px0 + 4, so its middle is px0 - 22, py0 - 46, where the
        // coin goes. Its top lies 2 above the ends of the two hanging lines and hides them.
        k.Board(px0 - 48, py0 - 64, 52, 36, Red, 6);
        Emblems.Coin(k, px0 - 22, py0 - 46, 12);
        k.Bush(40, front - 4, 0.8f);
        return k;
    }

    // ---- coins, gems, sparkles ------------------------------------------------------------------------

    static void Emboss(Sketch k, Action<float, float, Rgba> draw, float cx, float cy, float depth, Rgba face)
    {
        // Draws one silhouette three times: dark towards the lower right, light towards the upper
        // left, then the face over both, so only thin edges of the first two show. With depth 4
        // the dark copy moves by 4 and the light one by 2.8.
        draw(cx + depth, cy + depth, GoldDeep);
        draw(cx - depth * 0.7f, cy - depth * 0.7f, GoldLight.Light(0.4f));
        draw(cx, cy, face);
    }

    static Sketch DrawBigCoin()
    {
        var k = new Sketch(360, 360) { InkW = 4.5f };
        float cx = 180, cy = 172, r = 152;
        k.C.Fill(new Circle(cx + 10, cy + 22, r), Shadow.WithAlpha(0.35f), Blend.Normal, 16f);
        // coin edge (thickness) with reeding
        var edge = new Circle(cx, cy + 12, r);
        // The edge disc sits 12 lower than the face, which later covers all but a crescent at the
        // bottom; that crescent is the coin's thickness.
        k.Shape(edge, Paint.Linear(cx - r, 0, GoldDark, GoldDeep, cx + r, 0, GoldDeep.Dark(0.2f)));
        // 41 grooves, r / 21 or about 7.2 apart, so the outermost lie about 145 from the centre,
        // still inside the radius of 152.
        for (int i = -20; i <= 20; i++)
        {
            float ex = cx + i * r / 21f;
            // Each groove runs r + 14 down from the middle, past the edge's lowest point at r +
            // 12, and the intersection trims it to the disc.
            k.C.Fill(new Intersect<Rect, Circle>(new Rect(ex - 1.5f, cy, 3, r + 14), edge), GoldDeep.Dark(0.35f).WithAlpha(0.6f), Blend.Atop);
        }
        // face and rim
        var face = new Circle(cx, cy, r);
        k.Shape(face, Paint.Linear(cx - r, cy - r, GoldLight.Light(0.2f), Gold, cx + r * 0.7f, cy + r, GoldDark));
        var inner = new Circle(cx, cy, r - 22);
        // The gradient runs opposite to the face's, dark at the upper left and light at the lower
        // right, which makes the middle look sunken.
        k.C.FillInked(inner, Paint.Linear(cx - r, cy - r, GoldDark.Dark(0.05f), Gold.Dark(0.05f), cx + r * 0.7f, cy + r, Gold.Light(0.2f)), GoldDeep, 3f);
        // A disc minus itself moved by 4, 4 leaves a crescent at the upper left: the shadow the
        // rim casts inwards.
        k.C.Fill(new Subtract<Circle, Circle>(new Circle(cx, cy, r - 22), new Circle(cx + 4, cy + 4, r - 22)), GoldDeep.WithAlpha(0.6f), Blend.Atop);
        // 32 beads at steps of pi / 16 close the circle. Their radius, r - 11, is the middle of
        // the 22-wide rim.
        for (int i = 0; i < 32; i++)
        {
            float a = i * MathF.PI / 16;
            k.C.FillInked(new Circle(cx + MathF.Cos(a) * (r - 11), cy + MathF.Sin(a) * (r - 11), 3.4f), GoldLight, GoldDeep.WithAlpha(0.8f), 1.2f);
        }
        // embossed bracken frond under a little crown
        k.C.Fill(new Circle(cx, cy + 6, r - 40), Paint.Radial(cx, cy + 6, r - 40, GoldLight.WithAlpha(0.35f), GoldLight.WithAlpha(0)), Blend.Atop);
        // Emboss calls the lambda once per layer with a shifted centre and a colour; the fixed +
        // 18 moves the frond down to leave room for the crown.
        Emboss(k, (x, y, c) => Emblems.Fern(k, x, y + 18, 176, c, ink: false), cx, cy, 4f, GoldLight);
        Emboss(k, (x, y, c) => CrownShape(k, x, y - 92, 50, c), cx, cy, 3f, GoldLight);
        // shine
        k.C.Fill(new Intersect<Polygon, Circle>(Polygon.Of(cx - r, cy + 10, cx - 40, cy - r, cx + 10, cy - r, cx - r + 40, cy + 60), face), Rgba.White.WithAlpha(0.28f), Blend.Atop);
        k.C.Fill(new Intersect<Polygon, Circle>(Polygon.Of(cx - r + 70, cy + 80, cx + 40, cy - r + 10, cx + 62, cy - r + 20, cx - r + 92, cy + 96), face), Rgba.White.WithAlpha(0.16f), Blend.Atop);
        // Y grows downwards, so angles from 1.05 to 1.45 pi lie at the upper left. At r - 5 the
        // stroke passes just outside the beads.
        k.C.Stroke(new Arc(cx, cy, r - 5, MathF.PI * 1.05f, MathF.PI * 1.45f, 1), Rgba.White.WithAlpha(0.8f), 4f);
        SparkleShape(k, cx - 96, cy - 100, 22, Rgba.White);
        SparkleShape(k, cx + 110, cy + 70, 12, Rgba.White);
        return k;
    }

    /// <summary>A flat crown silhouette, for embossing.</summary>
    static void CrownShape(Sketch k, float cx, float cy, float s, Rgba c)
    {
        // Seven points from the left foot over three tips to the right foot; the side tips are s
        // apart, and the middle one stands higher, at 0.36 s against 0.22 s.
        k.C.Fill(Polygon.Of(cx - s * 0.46f, cy + s * 0.3f, cx - s * 0.5f, cy - s * 0.22f, cx - s * 0.25f, cy + s * 0.02f, cx, cy - s * 0.36f,
            cx + s * 0.25f, cy + s * 0.02f, cx + s * 0.5f, cy - s * 0.22f, cx + s * 0.46f, cy + s * 0.3f), c);
        // The balls overlap the tips and share their colour, so they merge into one silhouette.
        k.C.Fill(new Circle(cx - s * 0.5f, cy - s * 0.26f, s * 0.07f), c);
        k.C.Fill(new Circle(cx, cy - s * 0.41f, s * 0.08f), c);
        k.C.Fill(new Circle(cx + s * 0.5f, cy - s * 0.26f, s * 0.07f), c);
    }

    /// <summary>
    /// Measures are fractions of size, so the coin scales: the edge's lowest point is 0.47 + 0.05 +
    /// 0.43 = 0.95 of the height. Line widths change at 48 and the emblem at 40, so a size of 44
    /// has the frond with the thinner lines.
    /// </summary>
    static Sketch DrawCoinIcon(int size)
    {
        var k = new Sketch(size, size) { InkW = size >= 48 ? 2.5f : 2f };
        float cx = size * 0.5f, cy = size * 0.47f, r = size * 0.43f;
        var edge = new Circle(cx, cy + size * 0.05f, r);
        k.Shape(edge, Paint.Linear(cx - r, 0, GoldDark, cx + r, 0, GoldDeep));
        var face = new Circle(cx, cy, r);
        k.Shape(face, Paint.Linear(cx - r, cy - r, GoldLight.Light(0.2f), Gold, cx + r * 0.7f, cy + r, GoldDark));
        k.C.FillInked(new Circle(cx, cy, r * 0.72f), Paint.Linear(cx - r, cy - r, GoldDark, cx + r, cy + r, GoldLight), GoldDeep, size >= 48 ? 1.5f : 1.2f);
        // At size 40 the radius is 17.2 and the frond measures about 22; smaller coins get a plain
        // star without embossing.
        if (size >= 40) Emboss(k, (x, y, c) => Emblems.Fern(k, x, y + 1, r * 1.3f, c, ink: false), cx, cy, 1f, GoldLight);
        else Emblems.Star(k, cx, cy, r * 0.42f, GoldLight, ink: false);
        k.C.Fill(new Intersect<Polygon, Circle>(Polygon.Of(cx - r, cy + r * 0.1f, cx - r * 0.25f, cy - r, cx + r * 0.1f, cy - r, cx - r * 0.7f, cy + r * 0.45f), face), Rgba.White.WithAlpha(0.35f), Blend.Atop);
        return k;
    }

    static Sketch DrawGemIcon(int size)
    {
        var k = new Sketch(size, size) { InkW = size >= 48 ? 2.5f : 2f };
        Emblems.Diamond(k, size * 0.5f, size * 0.52f, size * 0.86f, Gem);
        return k;
    }

    static void SparkleShape(Sketch k, float cx, float cy, float r, Rgba c)
    {
        // The blurred halo goes first, so that the star's points stay crisp over it.
        k.C.Fill(new Circle(cx, cy, r * 0.7f), c.WithAlpha(0.35f), Blend.Normal, r * 0.6f);
        // Tips at distance r alternate with notches at 0.18 r on the diagonals, which gives four
        // thin points.
        k.C.Fill(Polygon.Of(cx, cy - r, cx + r * 0.18f, cy - r * 0.18f, cx + r, cy, cx + r * 0.18f, cy + r * 0.18f, cx, cy + r, cx - r * 0.18f, cy + r * 0.18f, cx - r, cy, cx - r * 0.18f, cy - r * 0.18f), c);
        k.C.Fill(new Circle(cx, cy, r * 0.16f), Rgba.White);
    }

    static Sketch DrawSparkle()
    {
        var k = new Sketch(32, 32);
        k.C.Fill(new Circle(16, 16, 12), GoldLight.WithAlpha(0.45f), Blend.Normal, 10f);
        // A radius of 15 around 16, 16 takes the tips from 1 to 31, just inside the 32-pixel
        // sketch.
        SparkleShape(k, 16, 16, 15, Rgba.Hex(0xFFF8D8));
        return k;
    }

    static Sketch DrawUpArrow()
    {
        var k = new Sketch(48, 64) { InkW = 3f };
        var arrow = new Polygon(FillRule.NonZero, 2.5f, new[] { new[] {
            Sketch.V(24, 5), Sketch.V(44, 28), Sketch.V(32, 28), Sketch.V(32, 58), Sketch.V(16, 58), Sketch.V(16, 28), Sketch.V(4, 28) } });
        k.C.Fill(arrow.Move(2, 3), Shadow, Blend.Normal, 3f);
        k.Shape(arrow, Paint.Vertical(4, Lime.Light(0.3f), 60, GreenDark));
        // The highlight stays left of the arrow's axis at x = 24, so the light seems to come from
        // that side.
        k.C.Fill(new Intersect<Polygon, Rect>(Polygon.Of(24, 9, 8, 27, 19, 27, 19, 55, 23, 55, 23, 9), new Rect(0, 0, 48, 64)), Rgba.White.WithAlpha(0.35f), Blend.Atop);
        return k;
    }

    // ---- level signs ----------------------------------------------------------------------------------

    static Sketch DrawLevelSign(int tier)
    {
        var k = new Sketch(64, 48) { InkW = 2.5f };
        // Tier 10 wears a crown, so its plate starts 9 lower and is 4 shorter to make room.
        bool crown = tier == 10;
        float px = 5, py = crown ? 14 : 5, pw = 54, ph = crown ? 26 : 30;
        // post
        k.GroundShadow(24, 42, 18, 5);
        Rgba postC = tier == 0 ? WoodDark : tier <= 3 ? SteelDark : GoldDark;
        // The post starts 4 above the plate's lower edge, where the plate covers its top, and ends
        // at y = 46 whatever the plate's height.
        k.Rect(28, py + ph - 4, 8, 46 - (py + ph - 4), Sketch.Lit(28, 30, 8, 16, postC), 2);
        var plate = new Rect(px, py, pw, ph, 7);
        k.C.Fill(plate.Move(2, 3), Shadow, Blend.Normal, 2f);
        Rgba a, m, b, rim;
        // The first three colours run across the plate from upper left to lower right; rim colours
        // the border and, above tier 0, the rivets. Each case must set all four.
        switch (tier)
        {
            case 0: a = WoodLight; m = Wood; b = WoodDark; rim = WoodDark.Dark(0.2f); break;
            case 1: a = Bronze.Light(0.35f); m = Bronze; b = BronzeDark; rim = BronzeDark.Dark(0.2f); break;
            case 2: a = Rgba.White; m = Silver; b = SilverDark; rim = SilverDark.Dark(0.2f); break;
            case 3: a = GoldLight.Light(0.3f); m = Gold; b = GoldDark; rim = GoldDeep; break;
            case 4: a = Emerald.Light(0.45f); m = Emerald; b = Emerald.Dark(0.35f); rim = Gold; break;
            case 5: a = Sapphire.Light(0.45f); m = Sapphire; b = Sapphire.Dark(0.35f); rim = Gold; break;
            case 6: a = Ruby.Light(0.45f); m = Ruby; b = Ruby.Dark(0.35f); rim = Gold; break;
            case 7: a = Amethyst.Light(0.45f); m = Amethyst; b = Amethyst.Dark(0.35f); rim = Gold; break;
            case 8: a = Rgba.White; m = Diamond; b = Diamond.Dark(0.3f); rim = Silver; break;
            // A white base, because the rainbow bands are painted over it below.
            case 9: a = Rgba.White; m = Rgba.White; b = Rgba.White; rim = Gold; break;
            // Tier 10 lands here with the same colours as tier 3; the crown sets it apart.
            default: a = GoldLight.Light(0.3f); m = Gold; b = GoldDark; rim = GoldDeep; break;
        }
        k.C.FillInked(plate, Paint.Linear(px, py, a, m, px + pw * 0.6f, py + ph, b), Ink, 2.5f);
        if (tier == 0)
            for (int i = 1; i < 4; i++) k.C.Fill(new Rect(px + 3, py + i * ph / 4f, pw - 6, 1.2f), WoodDark.WithAlpha(0.45f), Blend.Atop);
        if (tier == 9)
        {
            // Six bands, each 54 / 6 = 9 wide plus 0.5 of overlap, which hides seams between
            // neighbours. Another colour would need the divisor 6 changed too.
            Rgba[] bow = { Red, Orange, Yellow, Green, Sky, Purple };
            for (int i = 0; i < bow.Length; i++)
                k.C.Fill(new Rect(px + i * pw / 6f, py, pw / 6f + 0.5f, ph), bow[i].Light(0.15f), Blend.Atop);
        }
        if (tier >= 4 && tier <= 8)
        {
            // facets
            k.C.Fill(new Intersect<Polygon, Rect>(Polygon.Of(px, py, px + 18, py, px + 8, py + ph), plate), Rgba.White.WithAlpha(0.25f), Blend.Atop);
            k.C.Fill(new Intersect<Polygon, Rect>(Polygon.Of(px + pw, py + ph, px + pw - 16, py + ph, px + pw - 6, py), plate), Night.WithAlpha(0.2f), Blend.Atop);
        }
        // rim and the panel where the level number goes
        k.C.Stroke(new Rect(px + 3, py + 3, pw - 6, ph - 6, 5), rim.WithAlpha(0.9f), 2f);
        k.C.Fill(new Rect(px + 9, py + 6, pw - 18, ph - 12, 4), Night.WithAlpha(0.22f), Blend.Atop);
        // The panel minus itself moved 2 down leaves a thin dark strip along its top, so it looks
        // recessed.
        k.C.Fill(new Subtract<Rect, Offset<Rect>>(new Rect(px + 9, py + 6, pw - 18, ph - 12, 4), new Rect(px + 9, py + 6, pw - 18, ph - 12, 4).Move(0, 2)), Night.WithAlpha(0.25f), Blend.Atop);
        // rivets
        foreach (float rx in new[] { px + 5.5f, px + pw - 5.5f })
            k.C.FillInked(new Circle(rx, py + ph * 0.5f, 2f), tier == 0 ? Steel : rim.Light(0.3f), Ink.WithAlpha(0.6f), 1f);
        k.C.Fill(new Rect(px + 6, py + 2.5f, pw - 12, 2.5f, 1.2f), Rgba.White.WithAlpha(0.5f), Blend.Atop);
        if (tier == 8)
        {
            SparkleShape(k, px + pw - 8, py + 4, 6, Rgba.White);
            SparkleShape(k, px + 8, py + ph - 3, 4, Rgba.White);
        }
        // Comes last, so that the crown overlaps the top of the plate.
        if (crown) Emblems.Crown(k, 32, 9, 26, Gold);
        return k;
    }
}
