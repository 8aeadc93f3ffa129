/*
 * Paints the town's civic buildings, its decor and its clouds, with one method per picture and a
 * variant number for the cloud. A method makes a Sketch, paints into it from back to front and
 * returns it; nothing is shared between them except the palette and the helpers. The building
 * methods start from NewBigLot, which hands over a canvas with the lot already painted, and
 * measure from k.Base as the ground line, with y growing downwards and 160 as the centre. The
 * decor methods size their own canvas and set their own ground. Later paint covers earlier paint,
 * so the order of statements is the depth order, and moving a call changes what hides what.
 */
using System.Numerics;
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

public sealed partial class TownArt
{
    /// <summary>
    /// The stone, mound, bunting, bushes and pebbles hang on b and cx, so the group moves as one
    /// when either changes. b lies 14 below the lot's base line, which puts the stone nearer the
    /// viewer than a building standing on k.Base.
    /// </summary>
    static Sketch DrawMilestoneStone()
    {
        var k = NewBigLot(gems: false);
        float b = k.Base + 14, cx = 160;
        k.C.Fill(new Ellipse(cx + 14, b + 2, 90, 20), Shadow.WithAlpha(0.4f), Blend.Normal, 10f);
        // The ellipse spans b - 30 to b + 38, and the rectangle stops at b + 4, the ellipse's own
        // centre line. What is left is the upper half, a mound with a flat foot for the stone to
        // stand on.
        k.Shape(new Intersect<Ellipse, Rect>(new Ellipse(cx, b + 4, 100, 34), new Rect(cx - 104, b - 32, 208, 36)), Paint.Vertical(b - 30, GrassLight, b, GrassDark));
        var stone = new Polygon(FillRule.NonZero, 10f, new[] { new[] {
            new Vector2(cx - 48, b - 6), new Vector2(cx - 56, b - 90), new Vector2(cx - 34, b - 150), new Vector2(cx + 6, b - 170),
            new Vector2(cx + 44, b - 142), new Vector2(cx + 56, b - 66), new Vector2(cx + 48, b - 6) } });
        k.Shape(stone, Paint.Linear(cx - 60, b - 170, Stone.Light(0.35f), cx + 60, b, StoneDark.Dark(0.15f)));
        k.C.Fill(stone, Paint.Noise(Rgba.White.WithAlpha(0.12f), Night.WithAlpha(0.12f), 10f, 61), Blend.Atop);
        // Taking away a copy of the stone moved 5 right and 6 down leaves a thin sliver along the
        // left and top edges, which reads as light from the upper left. A larger shift would make
        // the lit edge thicker.
        k.C.Fill(new Subtract<Polygon, Offset<Polygon>>(stone, stone.Move(5, 6)), Rgba.White.WithAlpha(0.35f), Blend.Atop);
        // moss
        k.C.Fill(new Ellipse(cx - 30, b - 10, 36, 14), GrassDark.WithAlpha(0.8f), Blend.Atop);
        k.C.Fill(new Ellipse(cx - 26, b - 140, 20, 9), GrassDark.WithAlpha(0.7f), Blend.Atop);
        k.C.Fill(new Ellipse(cx + 34, b - 24, 18, 10), GrassDark.WithAlpha(0.7f), Blend.Atop);
        // carved ring and glowing fern
        k.C.Fill(new Circle(cx, b - 88, 38), Paint.Radial(cx, b - 88, 38, StoneDark.Dark(0.35f), StoneDark.Dark(0.1f)));
        k.C.Fill(new Circle(cx, b - 88, 30), Gold.WithAlpha(0.45f), Blend.Normal, 12f);
        k.C.Fill(new Stroke<Circle>(new Circle(cx, b - 88, 38), 5), StoneDark.Dark(0.3f));
        // The same ring again, shifted one unit right and down in thin white over the dark stroke,
        // so that the groove looks cut into the stone.
        k.C.Fill(new Stroke<Circle>(new Circle(cx + 1, b - 87, 38), 2), Rgba.White.WithAlpha(0.4f));
        Emblems.Fern(k, cx, b - 88, 62, GoldLight, ink: false);
        // bunting flags
        Rgba[] flags = { Red, Yellow, Sky, Green, Pink };
        // One run per side: side -1 puts the pole at 50 and hangs the string towards 120, side 1
        // mirrors that from 270 towards 200. The loop inside takes one colour per flag, so its
        // count of 5 has to match the length of flags.
        foreach (float side in new[] { -1f, 1f })
        {
            float px = cx + side * 110;
            k.Rod(px, b + 6, px, b - 96, 4, Wood);
            k.C.Fill(new Circle(px, b - 98, 4), Gold);
            for (int i = 0; i < 5; i++)
            {
                // t is the middle of the flag's fifth of the string: 0.1, 0.3, 0.5, 0.7 and 0.9.
                // On the left side that gives fx 57, 71, 85, 99 and 113.
                float t = (i + 0.5f) / 5f;
                // The sine gives a sag of 16 at mid-string and t * 10 lowers the end at the stone.
                // The middle flag, t = 0.5, hangs at b - 92 + 16 + 5, or b - 71.
                float fx = px + (cx + side * 40 - px) * t, fy = b - 92 + MathF.Sin(t * MathF.PI) * 16 + (1 - t) * 0 + t * 10;
                // The x of the next flag, whose t is (i + 1.5) / 5. The line below repeats the
                // height formula of fy with that t, so the two must be changed together or the
                // string will miss the flags. The last flag has no next one and draws no string.
                float nx = px + (cx + side * 40 - px) * (i + 1.5f) / 5f;
                if (i < 4) k.Line(fx, fy, nx, b - 92 + MathF.Sin((i + 1.5f) / 5f * MathF.PI) * 16 + (i + 1.5f) / 5f * 10, 1.5f, Ink.WithAlpha(0.7f));
                k.Poly(flags[i], fx - 6, fy, fx + 6, fy, fx, fy + 12);
            }
            // Closes the gap between the pole and the first flag: 0.1 is that flag's t, and the
            // trailing + 1 is its t * 10.
            k.Line(px, b - 92, px + (cx + side * 40 - px) * 0.1f, b - 92 + MathF.Sin(0.1f * MathF.PI) * 16 + 1, 1.5f, Ink.WithAlpha(0.7f));
        }
        k.FlowerBush(cx - 80, b + 8, 0.9f, Pink);
        k.FlowerBush(cx + 80, b + 10, 0.9f, Yellow);
        for (int i = 0; i < 5; i++) k.Ellipse(cx - 40 + i * 20, b + 18 - (i % 2) * 3, 6, 4, Stone.Light(0.2f));
        return k;
    }

    /// <summary>
    /// The hall runs from 40 to 280. The roof is painted before the wall, so the wall covers its
    /// lower edge, and the trophy comes near the end because it has to stand in front of the roof.
    /// </summary>
    static Sketch DrawAchievementsHall()
    {
        var k = NewBigLot(gems: false);
        float b = k.Base, x = 40, w = 240, h = 100, cx = 160, top = b - h;
        k.CastShadow(x, b, w, h + 80, 44);
        k.GableRoof(x, top, w, 36, 12, Blue);
        k.Wall(x, top, w, h, Cream);
        // portico
        k.Poly(Sketch.Lit(cx - 70, top - 30, 140, 40, Cream.Light(0.3f)), cx - 76, top + 12, cx, top - 30, cx + 76, top + 12);
        Emblems.Star(k, cx, top - 2, 12, Gold);
        for (int i = 0; i < 4; i++)
        {
            // Left edges at 100, 138, 176 and 214. The door follows after the loop, so it lies
            // over the columns where the two meet.
            float px = cx - 60 + i * 38;
            k.Rect(px, top + 14, 12, h - 28, Paint.Linear(px, 0, Rgba.White, px + 12, 0, Stone));
        }
        k.Door(cx - 16, b - 54, 32, 54, RedDark, glass: false, arched: true);
        // banners
        foreach (float bx in new[] { x + 14, x + w - 40 })
        {
            // A swallow-tailed banner: the outer corners hang to top + 76 while the middle point
            // stops 10 higher. The banners start at 54 and 240 and are 26 wide, which leaves the
            // same margin of 14 to either end of the wall.
            k.Poly(Paint.Vertical(top + 10, Red.Light(0.1f), top + 80, RedDark), bx, top + 10, bx + 26, top + 10, bx + 26, top + 76, bx + 13, top + 66, bx, top + 76);
            Emblems.Star(k, bx + 13, top + 34, 8, Gold);
            k.Rod(bx - 3, top + 10, bx + 29, top + 10, 3, GoldDark);
        }
        k.Rect(x - 6, b - 8, w + 12, 8, Stone.Light(0.3f), 2);
        // the trophy
        Emblems.Trophy(k, cx, top - 96, 118);
        Emblems.Star(k, cx - 72, top - 120, 7, Rgba.White, false, 0.3f);
        Emblems.Star(k, cx + 70, top - 100, 9, Gold);
        return k;
    }

    /// <summary>
    /// Three things are stacked here: the main wall, the stepped front behind it and the wheel
    /// above both. The wheel is measured from wy and r, so it can be moved or resized through those
    /// two without touching the house, though its legs start at fixed points on the front.
    /// </summary>
    static Sketch DrawGamblingHouse()
    {
        var k = NewBigLot(gems: false);
        float b = k.Base, x = 56, w = 208, h = 98, cx = 160, top = b - h;
        k.CastShadow(x, b, w, h + 80, 44);
        k.FlatRoof(x, top, w, 26, WoodDark);
        // stepped false front
        k.Wall(cx - 70, top - 30, 140, 34, WoodLight);
        // This step ends at top - 26, 4 below the upper edge of the wider one, and the wider one
        // ends at top + 4, where the main wall covers it. The overlaps keep gaps from opening
        // between the three walls.
        k.Wall(cx - 44, top - 52, 88, 26, WoodLight);
        k.Wall(x, top, w, h, Teal.Light(0.1f));
        for (float yy = top + 10; yy < b - 4; yy += 10) k.C.Fill(new Rect(x + 2, yy, w - 4, 1.5f), TealDark.WithAlpha(0.5f), Blend.Atop);
        k.Cornice(x, top, w, WoodLight, 10);
        k.Bulbs(x + 10, top + 16, x + w - 10, top + 16, 14, Yellow);
        k.Window(x + 16, b - 66, 42, 40, WoodDark, 2, 2, 3, lit: true);
        k.Window(x + w - 58, b - 66, 42, 40, WoodDark, 2, 2, 3, lit: true);
        // swing doors
        k.Shape(new Rect(cx - 24, b - 60, 48, 60, 4, 4, 0, 0), Night.Light(0.2f));
        // The two leaves are 21 wide with a gap of 2 at the centre. They reach from b - 46 to b -
        // 14 in an opening 60 high, so 14 of the dark interior shows above them and 14 below, as
        // with saloon doors.
        k.Rect(cx - 22, b - 46, 21, 32, Sketch.Lit(cx - 22, b - 46, 21, 32, Wood), 3);
        k.Rect(cx + 1, b - 46, 21, 32, Sketch.Lit(cx + 1, b - 46, 21, 32, Wood), 3);
        // wheel of fortune
        float wy = top - 84, r = 54;
        k.Rod(cx - 30, top - 50, cx - 12, wy + 20, 7, WoodDark);
        k.Rod(cx + 30, top - 50, cx + 12, wy + 20, 7, WoodDark);
        k.Circle(cx, wy, r + 8, Paint.Radial(cx - 20, wy - 20, r * 1.6f, GoldLight, GoldDark));
        Rgba[] seg = { Red, Yellow, Blue, Green, Orange, Purple, Sky, Pink };
        for (int i = 0; i < 8; i++)
        {
            // Eight wedges of an eighth turn, tilted by 0.2 radians so that no divider lies level
            // or upright. The end angle of one wedge is the start angle of the next, which closes
            // the circle without gaps.
            float a0 = i * MathF.PI / 4 + 0.2f, a1 = a0 + MathF.PI / 4;
            // The outer edge is two straight pieces through an extra point at the middle angle.
            // With a single straight edge the wedge would fall about 4 units short of the rim
            // there, since 54 * (1 - cos 22.5°) is 4.1. The factor 1.02 pushes that point out to
            // about 55.
            k.C.Fill(Polygon.Of(cx, wy, cx + MathF.Cos(a0) * r, wy + MathF.Sin(a0) * r, cx + MathF.Cos((a0 + a1) / 2) * r * 1.02f, wy + MathF.Sin((a0 + a1) / 2) * r * 1.02f, cx + MathF.Cos(a1) * r, wy + MathF.Sin(a1) * r), seg[i]);
            k.Line(cx, wy, cx + MathF.Cos(a0) * r, wy + MathF.Sin(a0) * r, 2, Rgba.White);
            float sx = cx + MathF.Cos((a0 + a1) / 2) * r * 0.66f, sy = wy + MathF.Sin((a0 + a1) / 2) * r * 0.66f;
            Emblems.Star(k, sx, sy, 6, Rgba.White, false);
        }
        // Stroked after the wedges, because the ink line hides their cornered outer edges.
        k.C.Stroke(new Circle(cx, wy, r), Ink, 3f);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8;
            // The bulbs sit at radius 58, halfway across the gold rim, which shows between 54 and
            // 62.
            k.C.FillInked(new Circle(cx + MathF.Cos(a) * (r + 4), wy + MathF.Sin(a) * (r + 4), 2.6f), Rgba.Hex(0xFFF6C0), Ink.WithAlpha(0.5f), 1f);
        }
        k.Circle(cx, wy, 12, Paint.Radial(cx - 3, wy - 3, 14, GoldLight, GoldDark));
        // The pointer hangs from above the rim, and its tip reaches 8 units inside the wheel. It
        // is painted after the wheel, which would otherwise cover the tip.
        k.Poly(Red, cx - 10, wy - r - 12, cx + 10, wy - r - 12, cx, wy - r + 8);
        k.Gloss(cx - 24, wy - 28, 16, 9, 0.4f);
        Emblems.Die(k, 40, b + 16, 34, Rgba.White, Red, 3, 1, 2);
        Emblems.Die(k, 282, b + 12, 30, Red, Rgba.White, 5, 1, 2);
        return k;
    }

    /// <summary>
    /// Two stone tiers, an obelisk, and a bolt floating inside a ring. The ring is split into a
    /// back and a front half with the bolt drawn between them, and that order is what makes the
    /// bolt seem to pass through it.
    /// </summary>
    static Sketch DrawPowerUpMonument()
    {
        var k = NewBigLot(gems: false);
        float b = k.Base + 10, cx = 160;
        var cyan = Rgba.Hex(0x6FF0FF);
        k.CastShadow(cx - 70, b, 140, 200, 40);
        k.Wall(cx - 80, b - 24, 160, 24, Stone.Light(0.2f));
        k.FlatRoof(cx - 80, b - 24, 160, 10, Stone.Light(0.3f), parapet: false);
        // The upper tier ends at b - 28, 4 above the front edge of the lower one, so it seems to
        // stand back on the top face instead of flush with the front.
        k.Wall(cx - 58, b - 50, 116, 22, Stone.Light(0.3f));
        k.FlatRoof(cx - 58, b - 50, 116, 10, Stone.Light(0.4f), parapet: false);
        // obelisk
        var ob = Polygon.Of(cx - 30, b - 58, cx - 20, b - 156, cx, b - 176, cx + 20, b - 156, cx + 30, b - 58);
        k.Shape(ob, Paint.Linear(cx - 30, 0, Navy.Light(0.4f), cx + 30, 0, Navy.Dark(0.2f)));
        // Lightens the left half: the rectangle ends at cx, the ridge of the obelisk, and the
        // intersection trims it to the sloping side.
        k.C.Fill(new Intersect<Polygon, Rect>(ob, new Rect(cx - 40, b - 200, 40, 150)), Rgba.White.WithAlpha(0.12f), Blend.Atop);
        for (int i = 0; i < 4; i++)
        {
            // Four bolt signs going up the shaft, at b - 76, b - 98, b - 120 and b - 142, with the
            // soft glow laid under the sharp sign.
            float ry = b - 76 - i * 22;
            k.C.Fill(new Rect(cx - 8, ry - 6, 16, 12, 3), cyan.WithAlpha(0.5f), Blend.Normal, 4f);
            k.C.Fill(Polygon.Of(cx - 4, ry - 6, cx + 5, ry - 6, cx, ry, cx + 4, ry, cx - 5, ry + 7, cx - 1, ry + 1, cx - 5, ry + 1), cyan.Light(0.4f));
        }
        // energy rings and the bolt
        float by = b - 204;
        k.C.Fill(new Circle(cx, by, 56), Yellow.WithAlpha(0.35f), Blend.Normal, 24f);
        // The far half of the ring: the rectangle ends at by + 10, the centre line of the ellipse,
        // so the upper arc is kept. It has to come before the bolt.
        k.C.Fill(new Intersect<Stroke<Ellipse>, Rect>(new Stroke<Ellipse>(new Ellipse(cx, by + 10, 62, 16), 4), new Rect(0, 0, 320, by + 10)), cyan.WithAlpha(0.7f));
        Emblems.Bolt(k, cx, by - 6, 96, Yellow);
        // The near half, in front of the bolt: first a wide soft stroke as a glow, then the sharp
        // ring. The three strokes repeat the same ellipse, so a change of its centre or radii
        // belongs in each of them or the halves will no longer meet.
        k.C.Fill(new Intersect<Stroke<Ellipse>, Rect>(new Stroke<Ellipse>(new Ellipse(cx, by + 10, 62, 16), 8), new Rect(0, by + 10, 320, 40)), cyan.WithAlpha(0.35f), Blend.Normal, 4f);
        k.C.Fill(new Intersect<Stroke<Ellipse>, Rect>(new Stroke<Ellipse>(new Ellipse(cx, by + 10, 62, 16), 3.5f), new Rect(0, by + 10, 320, 40)), cyan.Light(0.4f));
        Emblems.Star(k, cx - 56, by - 40, 7, Rgba.White, false, 0.3f);
        Emblems.Star(k, cx + 62, by - 20, 9, Yellow);
        k.StreetLamp(cx - 110, b + 12, 60);
        k.StreetLamp(cx + 110, b + 12, 60);
        return k;
    }

    /// <summary>
    /// A round plinth carries a column, and above it a wreath, two ribbon tails and a rosette are
    /// laid over one another in that order. The rosette comes late so that it covers the upper ends
    /// of the ribbons.
    /// </summary>
    static Sketch DrawPerkMonument()
    {
        var k = NewBigLot(gems: false);
        float b = k.Base + 10, cx = 160;
        k.C.Fill(new Ellipse(cx + 10, b + 2, 80, 16), Shadow.WithAlpha(0.4f), Blend.Normal, 8f);
        // round plinth and column
        k.Shape(new Ellipse(cx, b - 4, 74, 18), Stone.Dark(0.1f));
        // The side of a drum: its ends lie on the centre lines of the ellipses before and after
        // it, which share its half width of 74. The upper ellipse is painted last and hides the
        // straight top edge.
        k.Shape(new Rect(cx - 74, b - 26, 148, 22), Paint.Linear(cx - 74, 0, Stone.Light(0.3f), cx + 74, 0, StoneDark));
        k.Shape(new Ellipse(cx, b - 26, 74, 18), Stone.Light(0.3f));
        k.Shape(new Rect(cx - 26, b - 100, 52, 74, 4), Paint.Linear(cx - 26, 0, Rgba.White, Stone, cx + 26, 0, StoneDark));
        for (int i = -1; i <= 1; i++) k.C.Fill(new Rect(cx + i * 13 - 1.5f, b - 96, 3, 66), StoneDark.WithAlpha(0.5f), Blend.Atop);
        k.Shape(new Rect(cx - 34, b - 108, 68, 12, 3), Stone.Light(0.35f));
        // laurel wreath
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 7; i++)
            {
                // Angles grow clockwise because y points down, so 0.5 pi is the bottom of the
                // wreath. For side 1 they run from 0.75 pi to 1.35 pi, up the left, and side -1
                // mirrors this on the right. The wreath stays open at the bottom and at the top.
                float a = MathF.PI * (0.5f + side * (0.25f + i * 0.1f));
                float lx = cx + MathF.Cos(a) * 66, ly = b - 170 + MathF.Sin(a) * 66;
                // The quarter turn added to a lays the long axis of the leaf along the circle
                // rather than across it; its sign follows side so that the two branches mirror
                // each other.
                k.Shape(new Rotate<Ellipse>(new Ellipse(lx, ly, 11, 5), lx, ly, a + MathF.PI / 2 * side), Paint.Linear(lx - 10, ly - 5, Lime, lx + 10, ly + 5, GreenDark), 2f);
            }
        // ribbon tails
        k.Poly(Paint.Vertical(b - 160, Gem.Light(0.2f), b - 104, GemDark), cx - 36, b - 160, cx - 8, b - 150, cx - 20, b - 104, cx - 30, b - 114, cx - 44, b - 108);
        k.Poly(Paint.Vertical(b - 160, Blue.Light(0.2f), b - 104, BlueDark), cx + 36, b - 160, cx + 8, b - 150, cx + 20, b - 104, cx + 30, b - 114, cx + 44, b - 108);
        // rosette
        var pts = new Vector2[32];
        for (int i = 0; i < 32; i++)
        {
            // Even points lie at radius 52 and odd ones at 44, so 32 points give 16 teeth around
            // the edge. The count of points and the step of pi / 16 belong together: changing one
            // alone leaves the outline open or overlapping.
            float a = i * MathF.PI / 16, rr = (i & 1) == 0 ? 52 : 44;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr, b - 176 + MathF.Sin(a) * rr);
        }
        k.C.Fill(new Polygon(pts).Move(4, 6), Shadow, Blend.Normal, 5f);
        k.Shape(new Polygon(pts), Paint.Radial(cx - 16, b - 192, 70, GoldLight, GoldDark));
        k.C.FillInked(new Circle(cx, b - 176, 34), Paint.Radial(cx - 10, b - 186, 44, Gem.Light(0.4f), GemDark), Ink.WithAlpha(0.6f), 2f);
        Emblems.Star(k, cx, b - 177, 24, Gold);
        k.Gloss(cx - 14, b - 194, 12, 6, 0.6f);
        k.FlowerBush(cx - 100, b + 4, 1f, Gem.Light(0.3f));
        k.FlowerBush(cx + 100, b + 4, 1f, Yellow);
        return k;
    }

    /// <summary>
    /// A barn with its roof, doors and loft, a rooster on the weathervane above the ridge, and hay
    /// bales in front. The roof goes in before the wall, which covers the roof's edge below top.
    /// </summary>
    static Sketch DrawRoosterBuilding()
    {
        var k = NewBigLot(gems: false);
        float b = k.Base, x = 70, w = 180, h = 90, cx = 160, top = b - h;
        k.CastShadow(x, b, w, h + 90, 44);
        // gambrel barn roof
        var roof = Polygon.Of(x - 12, top + 6, x + 8, top - 40, cx, top - 66, x + w - 8, top - 40, x + w + 12, top + 6);
        k.Shape(roof, Paint.Linear(x, top - 66, RedDark.Light(0.2f), x + w, top, RedDark.Dark(0.25f)));
        // Grooves at top - 8, top - 22, top - 36 and top - 50. They are as wide as the eaves, and
        // the intersection cuts them to the narrowing roof.
        for (int i = 1; i < 5; i++) k.C.Fill(new Intersect<Rect, Polygon>(new Rect(x - 12, top + 6 - i * 14, w + 24, 2), roof), RedDark.Dark(0.4f).WithAlpha(0.6f), Blend.Atop);
        k.Wall(x, top, w, h, Red);
        for (float px = x + 12; px < x + w; px += 12) k.C.Fill(new Rect(px - 0.8f, top + 2, 1.6f, h - 4), RedDark.WithAlpha(0.6f), Blend.Atop);
        k.C.Stroke(new Rect(x + 3, top + 3, w - 6, h - 6), Rgba.White, 4f);
        // barn doors
        float dw = 64, dx = cx - dw / 2, dy = b - 66;
        k.Rect(dx, dy, dw, 66, Sketch.Lit(dx, dy, dw, 66, RedDark), 2);
        k.C.Stroke(new Rect(dx + 3, dy + 3, dw - 6, 60), Rgba.White, 4f);
        // The first two diagonals cross on the left leaf, the next two on the right leaf. The ink
        // line after them is the split between the leaves and covers the ends that meet there.
        k.Line(dx + 4, dy + 4, dx + dw / 2, b - 4, 4, Rgba.White);
        k.Line(dx + dw / 2, dy + 4, dx + 4, b - 4, 4, Rgba.White);
        k.Line(dx + dw / 2, dy + 4, dx + dw - 4, b - 4, 4, Rgba.White);
        k.Line(dx + dw - 4, dy + 4, dx + dw / 2, b - 4, 4, Rgba.White);
        k.Line(dx + dw / 2, dy + 2, dx + dw / 2, b, 3, Ink);
        // hay loft
        k.Rect(cx - 18, top - 40, 36, 30, Rgba.White, 3);
        // The straw sits inside the white frame drawn just before, 4 in from the top and sides and
        // 2 from the bottom, so the frame shows as a border.
        k.Rect(cx - 14, top - 36, 28, 24, Rgba.Hex(0xF2C94C), 2);
        for (int i = 0; i < 4; i++) k.Line(cx - 12 + i * 8, top - 14, cx - 8 + i * 7, top - 34, 1.5f, GoldDark);
        k.Window(x + 14, top + 20, 28, 26, Rgba.White, 2, 2, 2);
        k.Window(x + w - 42, top + 20, 28, 26, Rgba.White, 2, 2, 2);
        // weathervane with the rooster
        k.Rod(cx, top - 66, cx, top - 92, 3, Charcoal);
        k.Rod(cx - 26, top - 84, cx + 26, top - 84, 2, Charcoal);
        k.Poly(Charcoal, cx + 26, top - 88, cx + 34, top - 84, cx + 26, top - 80);
        Emblems.Rooster(k, cx, top - 122, 74, Rgba.Hex(0xFFF4E0));
        // hay bales and a fence
        foreach (var (hx, hy) in new[] { (36f, b + 18f), (270f, b + 14f), (290f, b - 4f) })
        {
            k.GroundShadow(hx - 18, hy - 5, 40, 9);
            k.Rect(hx - 18, hy - 22, 36, 22, Paint.Vertical(hy - 22, Rgba.Hex(0xFBE38A), hy, Rgba.Hex(0xD9A93A)), 5);
            k.C.Fill(new Rect(hx - 18, hy - 14, 36, 2), GoldDark, Blend.Atop);
            k.C.Fill(new Rect(hx - 18, hy - 7, 36, 2), GoldDark, Blend.Atop);
        }
        k.Fence(22, 60, b - 16, 22, Cream);
        return k;
    }

    /// <summary>
    /// The gable roof comes first, then the clock tower, then the main wall. The tower wall reaches
    /// down to top + 4, so the hall covers its foot and the tower seems to rise from behind the
    /// front.
    /// </summary>
    static Sketch DrawTownHall()
    {
        var k = NewBigLot(gems: false);
        float b = k.Base, x = 26, w = 268, h = 96, cx = 160, top = b - h;
        k.CastShadow(x, b, w, h + 110, 44);
        k.GableRoof(x, top, w, 34, 12, Blue);
        // clock tower
        float tw = 70, tx = cx - tw / 2, tt = top - 80;
        k.Wall(tx, tt, tw, 84, Cream);
        k.Cornice(tx, tt, tw, Stone.Light(0.2f), 8);
        Emblems.Clock(k, cx, tt + 40, 24);
        var spire = Polygon.Of(tx - 8, tt + 2, cx, tt - 50, tx + tw + 8, tt + 2);
        k.Shape(spire, Paint.Linear(tx, tt - 60, Blue.Light(0.3f), tx + tw, tt, BlueDark));
        for (int i = 1; i < 4; i++) k.C.Fill(new Intersect<Rect, Polygon>(new Rect(tx - 10, tt + 2 - i * 15, tw + 20, 2), spire), BlueDark.Dark(0.2f).WithAlpha(0.6f), Blend.Atop);
        k.Flag(cx, tt - 48, 26, Green);
        // main hall
        k.Wall(x, top, w, h, Cream);
        k.Cornice(x, top, w, Stone.Light(0.2f), 10);
        for (int i = 0; i < 6; i++)
        {
            // The first three windows are counted from the left wall and the last three from the
            // right one, giving wx 40, 74, 108, 190, 224 and 258. The wide gap in the middle is
            // for the portico.
            float wx = i < 3 ? x + 14 + i * 34 : x + w - 36 - (5 - i) * 34;
            k.ShutterWindow(wx + 4, top + 24, 16, 36, Rgba.White, Blue);
        }
        // portico with columns
        k.Poly(Sketch.Lit(cx - 56, top + 2, 112, 30, Cream.Light(0.3f)), cx - 60, top + 30, cx, top + 4, cx + 60, top + 30);
        for (int i = 0; i < 4; i++)
        {
            float px = cx - 50 + i * 30;
            // The shafts start at the foot of the pediment, top + 30, and are h - 38 long, which
            // ends them at b - 8, the top of the step drawn below. A new step height needs a new
            // length here.
            k.Rect(px, top + 30, 10, h - 38, Paint.Linear(px, 0, Rgba.White, px + 10, 0, Stone));
        }
        k.Door(cx - 14, b - 50, 28, 50, WoodDark, glass: false, arched: true);
        k.Rect(cx - 66, b - 8, 132, 8, Stone.Light(0.3f), 2);
        // The path widens from 40 at the step to 52 near the front of the lot, which gives it
        // depth.
        k.PolyFlat(Paving.Dark(0.05f), cx - 20, b + 2, cx + 20, b + 2, cx + 26, k.LotFront - 4, cx - 26, k.LotFront - 4);
        k.FlowerBush(48, b + 18, 1f, Red);
        k.FlowerBush(272, b + 18, 1f, Yellow);
        return k;
    }

    // ---- decor -----------------------------------------------------------------------------------

    static Sketch DrawTree()
    {
        var k = new Sketch(128, 160);
        float cx = 64, by = 150;
        k.C.Fill(new Ellipse(cx + 10, by - 2, 40, 11), Shadow.WithAlpha(0.45f), Blend.Normal, 6f);
        k.Shape(Polygon.Of(cx - 9, by, cx - 6, by - 50, cx + 6, by - 50, cx + 9, by, cx + 16, by + 2, cx - 16, by + 2), Paint.Linear(cx - 10, 0, WoodLight, cx + 10, 0, WoodDark));
        // The union turns five circles into one shape, so a single radial paint shades the whole
        // crown. Filled one by one, the circles would show their own shading where they overlap.
        var crown = new Union<Union<Circle, Circle>, Union<Circle, Union<Circle, Circle>>>(
            new Union<Circle, Circle>(new Circle(cx - 26, by - 62, 26), new Circle(cx + 26, by - 64, 26)),
            new Union<Circle, Union<Circle, Circle>>(new Circle(cx, by - 96, 34), new Union<Circle, Circle>(new Circle(cx - 20, by - 82, 24), new Circle(cx + 22, by - 84, 24))));
        k.Shape(crown, Paint.Radial(cx - 18, by - 110, 90, GrassLight.Light(0.2f), Green, GreenDark.Dark(0.2f)));
        k.C.Fill(new Circle(cx - 16, by - 108, 14), Rgba.White.WithAlpha(0.18f), Blend.Atop);
        k.C.Fill(new Circle(cx + 22, by - 52, 18), Night.WithAlpha(0.12f), Blend.Atop);
        k.C.Stroke(new Arc(cx - 4, by - 76, 22, MathF.PI * 0.1f, MathF.PI * 0.7f, 1), GreenDark.Dark(0.2f), 2.5f);
        k.C.Stroke(new Arc(cx + 16, by - 100, 16, MathF.PI * 0.2f, MathF.PI * 0.8f, 1), GreenDark.Dark(0.2f), 2.5f);
        for (int i = 0; i < 5; i++)
        {
            // The places come from a hash of the index with a fixed salt, not from a random
            // source, so the apples stay where they are when the tree is drawn again.
            float ax = cx - 30 + ValueNoise.Hash(i, 0, 71) * 60, ay = by - 110 + ValueNoise.Hash(i, 1, 71) * 60;
            k.C.FillInked(new Circle(ax, ay, 4), Red, Ink.WithAlpha(0.6f), 1.5f);
            k.C.Fill(new Circle(ax - 1.2f, ay - 1.2f, 1.2f), Rgba.White.WithAlpha(0.7f));
        }
        return k;
    }

    static Sketch DrawBush()
    {
        var k = new Sketch(96, 72);
        k.Bush(48, 62, 2.1f);
        return k;
    }

    static Sketch DrawFountain()
    {
        var k = new Sketch(192, 160);
        float cx = 96, by = 140;
        k.C.Fill(new Ellipse(cx + 8, by + 4, 86, 18), Shadow.WithAlpha(0.4f), Blend.Normal, 6f);
        // basin
        k.Shape(new Rect(cx - 82, by - 34, 164, 34, 0, 0, 30, 30), Paint.Linear(cx - 82, 0, Stone.Light(0.3f), cx + 82, 0, StoneDark));
        k.Shape(new Ellipse(cx, by - 34, 82, 22), Stone.Light(0.4f));
        k.C.Fill(new Ellipse(cx, by - 34, 70, 16), Paint.Radial(cx - 20, by - 40, 80, Palette.Water.Light(0.4f), Palette.WaterDeep));
        // Ripples with radii 20 by 5, 36 by 8.5 and 52 by 12, fading as they widen; the largest
        // still fits in the water, which is 70 by 16.
        for (int i = 0; i < 3; i++) k.C.Stroke(new Ellipse(cx, by - 33, 20 + i * 16, 5 + i * 3.5f), Rgba.White.WithAlpha(0.45f - i * 0.1f), 1.5f);
        // column and upper bowl
        k.Shape(new Rect(cx - 8, by - 86, 16, 54, 3), Paint.Linear(cx - 8, 0, Stone.Light(0.4f), cx + 8, 0, StoneDark));
        // The rectangle starts at the centre line of the ellipse, so the lower half is kept as the
        // bowl, and the flat ellipse after it closes the bowl with water.
        k.Shape(new Intersect<Ellipse, Rect>(new Ellipse(cx, by - 86, 36, 18), new Rect(cx - 40, by - 86, 80, 20)), Paint.Linear(cx - 36, 0, Stone.Light(0.4f), cx + 36, 0, StoneDark));
        k.Shape(new Ellipse(cx, by - 86, 36, 8), Palette.Water.Light(0.2f));
        // water arcs
        for (int side = -1; side <= 1; side += 2)
        {
            // A quarter arc that leaves the bowl at the centre and falls outwards, with the angles
            // mirrored for the left side. It ends at cx + side * 42, where the straight stream of
            // the next line takes over, so centre offset 20 plus radius 22 must stay equal to 42.
            k.C.Fill(new Arc(cx + side * 20, by - 86, 22, side < 0 ? MathF.PI : -MathF.PI * 0.5f, side < 0 ? MathF.PI * 1.5f : 0, 4), Palette.Water.Light(0.5f).WithAlpha(0.9f));
            k.C.Fill(new Segment(cx + side * 42, by - 86, cx + side * 46, by - 40, 4), Palette.Water.Light(0.5f).WithAlpha(0.8f));
        }
        k.Rod(cx, by - 92, cx, by - 118, 5, Palette.Water.Light(0.6f));
        k.C.Fill(new Circle(cx, by - 120, 7), Rgba.White.WithAlpha(0.9f));
        for (int i = 0; i < 6; i++)
        {
            // From 1.1 pi to 1.9 pi, the upper part of the circle with y pointing down, so the
            // drops spray evenly over the top of the jet.
            float a = MathF.PI * (1.1f + i * 0.16f);
            k.C.Fill(new Circle(cx + MathF.Cos(a) * 16, by - 118 + MathF.Sin(a) * 10, 2.5f), Rgba.White.WithAlpha(0.8f));
        }
        Emblems.Star(k, cx - 54, by - 64, 5, Rgba.White, false, 0.3f);
        Emblems.Star(k, cx + 50, by - 100, 6, Rgba.White, false, 0.3f);
        return k;
    }

    static Sketch DrawLamp()
    {
        var k = new Sketch(48, 128);
        float x = 24, by = 120;
        k.C.Fill(new Ellipse(x + 6, by, 12, 4), Shadow, Blend.Normal, 3f);
        k.Rod(x, by, x, 30, 5, Charcoal);
        k.Rect(x - 7, by - 10, 14, 10, Charcoal, 3);
        k.Rect(x - 4, by - 40, 8, 6, Charcoal.Light(0.2f), 2);
        // The glow goes in after the pole and before the lantern, so it lies behind the glass and
        // does not wash out its colour.
        k.C.Fill(new Circle(x, 20, 18), Yellow.WithAlpha(0.35f), Blend.Normal, 10f);
        k.Shape(new Rect(x - 9, 8, 18, 22, 7, 7, 2, 2), Paint.Vertical(8, Rgba.Hex(0xFFF6C0), 30, Yellow));
        k.C.Fill(new Rect(x - 1, 10, 2, 18), Charcoal.WithAlpha(0.5f));
        k.Rect(x - 11, 4, 22, 6, Charcoal, 3);
        k.Circle(x, 3, 3, Charcoal);
        k.Rect(x - 8, 29, 16, 5, Charcoal, 2);
        return k;
    }

    static Sketch DrawFlowers()
    {
        var k = new Sketch(96, 64);
        float cx = 48, cy = 40;
        k.C.Fill(new Ellipse(cx + 4, cy + 8, 44, 14), Shadow, Blend.Normal, 4f);
        k.Shape(new Ellipse(cx, cy + 4, 42, 14), Paint.Vertical(cy - 10, Soil.Light(0.2f), cy + 18, Soil.Dark(0.2f)), 2.5f);
        Rgba[] cols = { Red, Yellow, Pink, Lilac, Rgba.White, Orange };
        for (int i = 0; i < 18; i++)
        {
            float fx = cx - 34 + ValueNoise.Hash(i, 0, 81) * 68, fy = cy - 4 + ValueNoise.Hash(i, 1, 81) * 14;
            // The distance is above zero outside the ellipse, so such places are dropped. The
            // ellipse is 4 narrower and 2 lower in radius than the soil, which keeps stems off the
            // edge. Fewer than 18 flowers may therefore grow, and colours go by the index, not by
            // the number planted.
            if (new Ellipse(cx, cy + 4, 38, 12).Distance(fx, fy) > 0) continue;
            k.Line(fx, fy, fx, fy - 10, 2, GreenDark);
            k.C.Fill(new Rotate<Ellipse>(new Ellipse(fx + 3, fy - 5, 3, 1.5f), fx + 3, fy - 5, -0.6f), Green);
            var c = cols[i % cols.Length];
            for (int p = 0; p < 5; p++)
            {
                float a = p * MathF.PI * 2 / 5;
                k.C.FillInked(new Circle(fx + MathF.Cos(a) * 3.2f, fy - 12 + MathF.Sin(a) * 3.2f, 2.6f), c, Ink.WithAlpha(0.45f), 1f);
            }
            // Index 1 in cols is Yellow, and those flowers get an orange heart, since a yellow one
            // would vanish among the petals.
            k.C.Fill(new Circle(fx, fy - 12, 1.8f), i % cols.Length == 1 ? Orange : Yellow);
        }
        return k;
    }

    // ---- sky ----------------------------------------------------------------------------------------

    static Sketch DrawCloud(int i)
    {
        // The variant i feeds the hash and sets the number and size of the puffs. It may be 7 at
        // the highest: count is 5 + i and rnd has 12 entries, so 8 would read past the end.
        var k = new Sketch(300, 160);
        var rnd = new float[12];
        for (int n = 0; n < rnd.Length; n++) rnd[n] = ValueNoise.Hash(n, i, 91);
        float by = 120;
        var puffs = new List<(float x, float y, float r)>();
        int count = 5 + i;
        for (int n = 0; n < count; n++)
        {
            float t = (n + 0.5f) / count;
            float x = 40 + t * 220 + (rnd[n] - 0.5f) * 20;
            // Puffs are largest in the middle, where the sine is 1. The jitter is the entry three
            // places further on, wrapped at 12, so that a puff's size does not follow its own
            // shift in x. The centre is then raised by 0.6 of the radius, which lets the puffs
            // share a rough base line.
            float r = 26 + MathF.Sin(t * MathF.PI) * (26 + i * 6) + rnd[(n + 3) % 12] * 10;
            puffs.Add((x, by - r * 0.6f, r));
        }
        // The cloud is built on a canvas of its own, so that the two full-size fills with Atop
        // tint the puffs and leave the empty sky clear. Drawing the finished layer once at 0.88
        // also fades it evenly, without darker patches where puffs overlap.
        var layer = new Canvas(300, 160);
        foreach (var p in puffs) layer.Fill(new Circle(p.x, p.y, p.r), Rgba.White, Blend.Normal, 2f);
        layer.Fill(new Rect(40, by - 30, 220, 30, 15), Rgba.White, Blend.Normal, 2f);
        layer.Fill(new Rect(0, 0, 300, 160), Paint.Vertical(30, Rgba.White.WithAlpha(0), by + 2, Rgba.Hex(0xC9D6F0, 0.9f)), Blend.Atop);
        layer.Fill(new Rect(0, 0, 300, 160), Paint.Radial(120, 20, 140, Rgba.White.WithAlpha(0.6f), Rgba.White.WithAlpha(0)), Blend.Atop);
        k.C.Draw(layer, 0, 0, 0.88f);
        return k;
    }
}
