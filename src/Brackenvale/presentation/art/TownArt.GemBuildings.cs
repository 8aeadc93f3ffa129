/*
 * Supplies the shared lot canvas for the large buildings and draws the empty gem plot and the six
 * gem buildings. NewBigLot is the common start: the methods here ask for the gem lot, while the
 * civic buildings ask for the plain one. A drawing method then measures from k.Base or k.LotFront,
 * paints from the back forwards and returns the Sketch to its caller. CoinStack is a small helper
 * that paints into a sketch it is given.
 */
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

public sealed partial class TownArt
{
    /// <summary>
    /// The ground has to be in the picture before a building is painted, because the building
    /// covers it and because fills with Atop count on paint already being there. The caller owns
    /// the new sketch and goes on painting in it.
    /// </summary>
    static Sketch NewBigLot(bool gems)
    {
        var k = new Sketch(SpecialSize, SpecialSize);
        k.BigLot(gems);
        return k;
    }

    static Sketch DrawSpecialPlot()
    {
        var k = NewBigLot(gems: true);
        float cx = 160, cy = k.LotFront - 88;
        // an empty gem terrain: a raised purple rune circle waiting for a building
        k.C.Fill(new Ellipse(cx, cy, 96, 46), GemDeep.WithAlpha(0.18f), Blend.Atop);
        k.C.Stroke(new Ellipse(cx, cy, 90, 42), Gem.WithAlpha(0.8f), 4f, Blend.Atop);
        k.C.Stroke(new Ellipse(cx, cy, 70, 32), GemLight.WithAlpha(0.7f), 2f, Blend.Atop);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // The dots lie on an ellipse of 80 by 37, midway between the two rings of 90 by 42 and
            // 70 by 32. A change to either ring calls for a new middle here.
            float gx = cx + MathF.Cos(a) * 80, gy = cy + MathF.Sin(a) * 37;
            k.C.Fill(new Circle(gx, gy, 4), GemLight, Blend.Atop);
        }
        // The shadow lies at cy + 4 while the gem is centred at cy - 18, and that distance makes
        // the gem seem to float.
        k.C.Fill(new Ellipse(cx, cy + 4, 30, 10), Shadow, Blend.Normal, 4f);
        Emblems.Gem(k, cx, cy - 18, 44);
        Emblems.Star(k, cx + 34, cy - 44, 6, Rgba.White, false, 0.3f);
        Emblems.Star(k, cx - 38, cy - 30, 5, Rgba.White, false, 0.3f);
        return k;
    }

    /// <summary>
    /// Stacks n coins upwards from by. The coins are 7 high but only 6 apart, so an upper one
    /// covers the edge of the one below. The ellipse is the face of the top coin; for n = 4 it lies
    /// at by - 25. With n = 0 the loop does nothing and the face alone is drawn.
    /// </summary>
    static void CoinStack(Sketch k, float cx, float by, int n, float rx = 14)
    {
        for (int i = 0; i < n; i++)
        {
            float y = by - i * 6;
            k.Shape(new Rect(cx - rx, y - 6, rx * 2, 7, 3), Paint.Linear(cx - rx, 0, GoldLight, cx + rx, 0, GoldDark), 2f);
        }
        k.Shape(new Ellipse(cx, by - n * 6 - 1, rx, rx * 0.35f), Paint.Linear(cx - rx, 0, GoldLight, cx + rx, 0, Gold), 2f);
    }

    // 0 ------------------------------------------------------------------------------------------
    static Sketch StockExchange()
    {
        var k = NewBigLot(gems: true);
        float b = k.Base, x = 34, w = 252, h = 100, cx = 160, top = b - h;
        k.CastShadow(x, b, w, h + 80, 44);
        // chart billboard on the roof
        k.Rod(cx - 30, top - 30, cx - 30, top - 60, 6, Charcoal);
        k.Rod(cx + 30, top - 30, cx + 30, top - 60, 6, Charcoal);
        Emblems.Chart(k, cx, top - 100, 96);
        k.Rect(x, top - 20, w, 22, Sketch.Lit(x, top - 20, w, 22, Stone.Dark(0.05f)));
        k.Wall(x + 6, top + 18, w - 12, h - 18, Stone.Light(0.25f));
        // ticker band on the entablature
        k.Rect(x, top + 2, w, 18, Night, 2);
        for (int i = 0; i < 12; i++)
        {
            float tx = x + 10 + i * 20;
            // A fixed pattern that looks irregular: i * 7 % 5 runs 0, 2, 4, 1, 3 and then repeats,
            // which gives up, up, down, up, down.
            bool up = (i * 7 % 5) < 3;
            k.C.Fill(up ? Polygon.Of(tx, top + 15, tx + 5, top + 6, tx + 10, top + 15) : Polygon.Of(tx, top + 7, tx + 5, top + 16, tx + 10, top + 7), up ? Emerald.Light(0.3f) : Ruby.Light(0.2f));
        }
        // pediment with a gem
        k.Poly(Sketch.Lit(x, top - 46, w, 50, Stone.Light(0.35f)), x - 8, top + 4, cx, top - 44, x + w + 8, top + 4);
        k.Poly(Stone.Dark(0.05f), x + 26, top - 1, cx, top - 32, x + w - 26, top - 1);
        Emblems.Gem(k, cx, top - 14, 30);
        foreach (float gx in new[] { x - 4, x + w + 4 }) Emblems.Gem(k, gx, top - 4, 18);
        // columns
        for (int i = 0; i < 8; i++)
        {
            // Eight columns need seven gaps. The first starts at x + 12 and the last at x + w -
            // 24, and being 12 wide it leaves the same margin of 12 on the right.
            float px = x + 12 + i * (w - 36) / 7f;
            k.Rect(px - 2, top + 20, 16, 6, Stone.Light(0.4f), 1);
            // The shaft ends at b - 18, 2 below the upper edge of the base block drawn after it,
            // so no gap shows between them.
            k.Rect(px, top + 26, 12, h - 44, Paint.Linear(px, 0, Rgba.White, px + 12, 0, Stone.Dark(0.15f)));
            k.C.Fill(new Rect(px + 5, top + 28, 1.5f, h - 48), Stone.Dark(0.25f), Blend.Atop);
            k.Rect(px - 2, b - 20, 16, 6, Stone.Light(0.4f), 1);
        }
        k.Door(cx - 18, b - 56, 36, 42, GemDark, glass: true);
        k.Rect(x - 6, b - 14, w + 12, 8, Stone.Light(0.3f), 2);
        k.Rect(x - 12, b - 7, w + 24, 9, Stone.Light(0.2f), 2);
        CoinStack(k, 34, b + 26, 4);
        CoinStack(k, 56, b + 30, 2);
        CoinStack(k, 284, b + 28, 5);
        return k;
    }

    // 1 ------------------------------------------------------------------------------------------
    static Sketch GoldenHandExchange()
    {
        var k = NewBigLot(gems: true);
        float b = k.Base, cx = 160, r = 60, top = b - 148;
        k.CastShadow(cx - r - 40, b, r * 2 + 80, 200, 44);
        // side pavilions with gem domes
        foreach (float px in new[] { 40f, 226f })
        {
            // Block returns the height from which the dome and the window are placed, so they
            // follow if the pavilion's size changes. The pavilions reach from 40 to 94 and from
            // 226 to 280, which keeps them clear of the tower between 100 and 220.
            float pt = k.Block(px, 54, 58, Stone.Light(0.3f), Stone, 16);
            k.Dome(px + 27, pt - 8, 24, 22, Gem);
            k.Window(px + 14, pt + 14, 26, 30, Gold, 1, 2, 13);
        }
        // the cylinder
        var body = new Rect(cx - r, top, r * 2, b - top);
        var cyl = Paint.Linear(cx - r, 0, Gold.Light(0.35f), GoldLight, cx + r, 0, GoldDeep);
        k.Shape(body, cyl);
        // Bands at top + 24, 58, 92 and 126. The window rows below use the same step of 34 but
        // start at top + 36 and are 18 high, so they fall between the bands; the two steps must
        // stay equal.
        for (float by = top + 24; by < b - 10; by += 34)
        {
            k.C.Fill(new Rect(cx - r, by, r * 2, 6), Paint.Linear(cx - r, 0, GemLight, cx + r, 0, GemDeep), Blend.Atop);
        }
        for (int row = 0; row < 3; row++)
            for (int c = -2; c <= 2; c++)
            {
                // The windows narrow from 12 in the middle to 9.5 and 7 towards the sides, which
                // makes the flat front look like a round one.
                float wx = cx + c * 22, ww = 12 - MathF.Abs(c) * 2.5f, wy = top + 36 + row * 34;
                k.C.FillInked(new Rect(wx - ww / 2, wy, ww, 18, ww / 2, ww / 2, 1, 1), Paint.Vertical(wy, Glass.Light(0.4f), wy + 18, GlassDark), Ink.WithAlpha(0.6f), 1.5f);
            }
        k.Door(cx - 16, b - 40, 32, 40, GemDark, glass: true, arched: true);
        // Painted after the body, this ellipse hides the straight top edge and turns the rectangle
        // into a cylinder.
        k.Shape(new Ellipse(cx, top, r, 16), Paint.Linear(cx - r, top - 16, GoldLight, cx + r, top + 16, GoldDark));
        k.C.Stroke(new Ellipse(cx, top, r - 8, 11), GoldDeep.WithAlpha(0.6f), 2f);
        // gems ringing the crown of the tower
        for (int i = -2; i <= 2; i++) Emblems.Gem(k, cx + i * 24, top + 12 + MathF.Abs(i) * -1.5f, 16);
        // golden hand holding a coin
        Emblems.HandCoin(k, cx, top - 56, 132);
        Emblems.Star(k, cx + 58, top - 96, 8, Rgba.White, false, 0.3f);
        Emblems.Star(k, cx - 56, top - 70, 6, Rgba.White, false, 0.3f);
        k.Rect(cx - r - 14, b - 10, r * 2 + 28, 12, Stone.Light(0.3f), 3);
        return k;
    }

    // 2 ------------------------------------------------------------------------------------------
    static Sketch TvCentral()
    {
        var k = NewBigLot(gems: true);
        float b = k.Base;
        // the tower
        float tx = 246, podY = 96;
        k.CastShadow(tx - 24, b, 48, 200, 30);
        k.Poly(Paint.Linear(tx - 18, 0, Stone.Light(0.4f), tx + 18, 0, StoneDark), tx - 20, b, tx - 10, podY, tx + 10, podY, tx + 20, b);
        // The bands are 44 wide, more than the tapering tower at any height. Atop keeps them off
        // the empty background, so no width has to be worked out for each band.
        for (float yy = podY + 30; yy < b - 10; yy += 30) k.C.Fill(new Rect(tx - 22, yy, 44, 3), Red.WithAlpha(0.8f), Blend.Atop);
        k.Rod(tx, podY - 30, tx, 12, 4, Steel);
        k.Rod(tx - 6, 40, tx + 6, 40, 3, Steel);
        k.Rod(tx - 9, 56, tx + 9, 56, 3, Steel);
        k.C.Fill(new Circle(tx, 12, 9), Red.WithAlpha(0.5f), Blend.Normal, 6f);
        k.Circle(tx, 12, 4, Red.Light(0.4f));
        // pod
        k.Shape(new Ellipse(tx, podY - 8, 40, 12), Paint.Linear(tx - 40, 0, Stone.Light(0.4f), tx + 40, 0, StoneDark));
        k.Shape(new Rect(tx - 34, podY - 30, 68, 22, 10, 10, 4, 4), Paint.Linear(tx - 34, 0, Gem.Light(0.4f), tx + 34, 0, GemDark));
        for (int i = -2; i <= 2; i++) k.C.Fill(new Rect(tx + i * 12 - 4, podY - 26, 8, 12, 2), Glass.Light(0.3f));
        k.Shape(new Ellipse(tx, podY - 30, 30, 7), Stone.Light(0.3f));
        // broadcast waves
        for (int i = 0; i < 3; i++)
        {
            // Arcs around the tip at radii 14, 23 and 32, fading outwards: this one faces right,
            // and the next mirrors it about the mast to the left.
            k.ArcLine(tx, 12, 14 + i * 9, -MathF.PI * 0.2f, MathF.PI * 0.2f, 2.5f, GemLight.WithAlpha(0.9f - i * 0.2f));
            k.ArcLine(tx, 12, 14 + i * 9, MathF.PI * 0.8f, MathF.PI * 1.2f, 2.5f, GemLight.WithAlpha(0.9f - i * 0.2f));
        }
        // studio
        float x = 24, w = 190, h = 96;
        float top = k.Block(x, w, h, Purple.Light(0.55f), Stone, 28);
        k.Cornice(x, top, w, Gem, 10);
        for (int i = 0; i < 4; i++) k.Window(x + 12 + i * 46, top + 20, 32, 26, Rgba.White, 2, 1, 3, lit: i % 2 == 1);
        k.GlassDoors(x + 80, b - 42, 36, 42, GemDark);
        k.Rect(x + 70, b - 56, 56, 12, Red, 4);
        k.C.Fill(new Circle(x + 98, b - 50, 3.5f), Rgba.White);
        // giant TV on the roof and a dish
        Emblems.Tv(k, x + 78, top - 58, 116);
        float dx = x + w - 26, dy = top - 30;
        k.Rod(dx, top - 8, dx, dy, 4, SteelDark);
        // The upper half of a disc, turned by -0.5 radians about the disc's centre so that the
        // dish leans. The clip belongs inside the rotation, otherwise the cut edge would stay
        // level.
        k.Shape(new Rotate<Intersect<Ellipse, Rect>>(new Intersect<Ellipse, Rect>(new Ellipse(dx, dy, 22, 22), new Rect(dx - 24, dy - 24, 48, 24)), dx, dy, -0.5f), Paint.Linear(dx - 20, dy - 20, Rgba.White, dx + 20, dy, Steel));
        k.Rod(dx, dy - 4, dx + 8, dy - 16, 2, SteelDark);
        Emblems.Gem(k, x + w - 22, top + 62, 20);
        return k;
    }

    // 3 ------------------------------------------------------------------------------------------
    static Sketch ShoppingMall()
    {
        var k = NewBigLot(gems: true);
        float b = k.Base, x = 20, w = 280, h = 104, cx = 160;
        float top = k.Block(x, w, h, Cream, Stone, 30);
        k.Cornice(x, top, w, Gem, 10);
        // glass barrel vault over the atrium
        var vault = new Intersect<Ellipse, Rect>(new Ellipse(cx, top + 2, 66, 50), new Rect(cx - 70, top - 50, 140, 52));
        k.Shape(vault, Paint.Linear(cx - 66, top - 50, Glass.Light(0.5f), cx + 66, top, GlassDark));
        for (int i = -2; i <= 2; i++) k.C.Fill(new Intersect<Rect, Intersect<Ellipse, Rect>>(new Rect(cx + i * 24 - 1.5f, top - 52, 3, 54), vault), Rgba.White, Blend.Atop);
        k.C.Fill(new Intersect<Stroke<Ellipse>, Rect>(new Stroke<Ellipse>(new Ellipse(cx, top + 2, 44, 33), 3), new Rect(cx - 70, top - 50, 140, 52)), Rgba.White);
        k.Gloss(cx - 28, top - 30, 14, 8, 0.6f);
        // store fronts
        Rgba[] awn = { Red, Teal, Orange, Blue };
        // Two shop fronts on either side of the doors, at 30, 92, 168 and 230. awn and sx are read
        // with the same index and need four entries each.
        float[] sx = { x + 10, x + 72, x + w - 132, x + w - 70 };
        for (int i = 0; i < 4; i++)
        {
            k.Window(sx[i], b - 62, 52, 46, Rgba.White, 2, 1, 3, lit: i % 2 == 0);
            k.Awning(sx[i] - 4, b - 76, 60, 14, awn[i], Rgba.White, 6);
        }
        // The doors and their sign follow the shop fronts because the inner awnings, ending at 148
        // and starting at 164, run in under the sign, which covers 124 to 196.
        k.GlassDoors(cx - 26, b - 56, 52, 56, GemDark);
        k.Shape(new Rect(cx - 36, b - 72, 72, 14, 4), Paint.Vertical(b - 72, Gem.Light(0.3f), b - 58, GemDark));
        Emblems.Gem(k, cx, b - 65, 16);
        // upper floor windows
        for (int i = 0; i < 6; i++)
        {
            // Three windows counted from either end, at 32, 62 and 92 and at 206, 236 and 266; the
            // middle stays free.
            float wx = i < 3 ? x + 12 + i * 30 : x + w - 34 - (5 - i) * 30;
            k.Window(wx, top + 16, 22, 18, Rgba.White, 1, 1, 2);
        }
        // the shopping bag sign
        Emblems.ShoppingBag(k, cx, top - 82, 78, Gem);
        k.Flag(x + 14, top - 30, 34, Gem);
        k.Flag(x + w - 30, top - 30, 34, Magenta);
        k.Planter(30, b + 24, 0.9f, Gem.Light(0.3f));
        k.Planter(290, b + 24, 0.9f, Gem.Light(0.3f));
        return k;
    }

    // 4 ------------------------------------------------------------------------------------------
    static Sketch DiceMonument()
    {
        var k = NewBigLot(gems: true);
        float b = k.Base + 10, cx = 160;
        k.CastShadow(cx - 100, b, 200, 140, 40);
        // tiered plinth
        k.Wall(cx - 104, b - 26, 208, 26, Stone.Light(0.2f));
        k.FlatRoof(cx - 104, b - 26, 208, 10, Stone.Light(0.3f), parapet: false);
        // Each tier ends 6 above the front edge of the tier below it: this one at b - 32 over b -
        // 26, the next at b - 66 over b - 60. Painted from the bottom up, they look set back on
        // one another.
        k.Wall(cx - 80, b - 60, 160, 28, Stone.Light(0.3f));
        k.FlatRoof(cx - 80, b - 60, 160, 10, Stone.Light(0.4f), parapet: false);
        for (int i = -2; i <= 2; i++) Emblems.Gem(k, cx + i * 30, b - 46, 16);
        k.Wall(cx - 60, b - 86, 120, 20, Stone.Light(0.4f));
        k.FlatRoof(cx - 60, b - 86, 120, 12, Stone.Light(0.5f), parapet: false);
        // the dice
        Emblems.Die(k, cx - 8, b - 158, 124, Rgba.White, GemDark, 5, 3, 2);
        // The small die is drawn second so that it stands in front of the large one where they
        // meet.
        Emblems.Die(k, cx + 74, b - 116, 62, Gem, Rgba.White, 3, 1, 2);
        Emblems.Star(k, cx - 70, b - 190, 9, Gold);
        Emblems.Star(k, cx + 70, b - 200, 6, Rgba.White, false, 0.3f);
        Emblems.Star(k, cx - 92, b - 130, 5, Rgba.White, false, 0.3f);
        k.Bush(40, b + 4, 1f);
        k.Bush(280, b + 4, 1f);
        k.FlowerBush(70, b + 22, 0.8f, Gem.Light(0.3f));
        k.FlowerBush(250, b + 22, 0.8f, Pink);
        return k;
    }

    // 5 ------------------------------------------------------------------------------------------
    static Sketch CoinMint()
    {
        var k = NewBigLot(gems: true);
        float b = k.Base, x = 34, w = 232, h = 104, cx = 150;
        k.CastShadow(x, b, w, h + 60, 44);
        // chimney and smoke
        float chx = x + w - 40, top = b - h;
        // The chimney goes in before the roof, which then covers its foot.
        k.Rect(chx, top - 80, 24, 80, Sketch.Lit(chx, top - 80, 24, 80, Brick));
        k.Rect(chx - 3, top - 86, 30, 9, Charcoal, 2);
        // The puffs drift 8 right and 13 up at a time, growing from radius 9 to 18 while their
        // opacity drops from 0.85 to 0.4.
        for (int i = 0; i < 4; i++) k.C.FillInked(new Circle(chx + 12 + i * 8, top - 100 - i * 13, 9 + i * 3), Rgba.White.WithAlpha(0.85f - i * 0.15f), Steel.WithAlpha(0.6f), 1.5f);
        k.GableRoof(x, top, w, 30, 10, GemDark);
        k.Wall(x, top, w, h, Brick.Light(0.1f));
        k.Courses(x, top, w, h, 9, BrickDark.WithAlpha(0.4f), bricks: true);
        // forge windows glowing
        foreach (float wx in new[] { x + 14, x + 60, x + w - 92, x + w - 46 })
        {
            // The glow is a soft shape slightly larger than the window and painted before it, so
            // just a warm rim shows around the frame.
            k.C.Fill(new Rect(wx - 3, top + 18, 38, 50, 16), Orange.WithAlpha(0.5f), Blend.Normal, 6f);
            k.Window(wx, top + 20, 32, 46, Stone, 1, 2, 16, lit: true);
        }
        k.Door(x + w / 2 - 20, b - 58, 40, 58, WoodDark, glass: false, arched: true);
        Emblems.Gem(k, x + w / 2, b - 66, 18);
        // big coin with an upgrade arrow
        Emblems.Coin(k, cx, top - 70, 50);
        var arrow = Polygon.Of(cx + 66, top - 104, cx + 92, top - 76, cx + 78, top - 76, cx + 78, top - 44, cx + 54, top - 44, cx + 54, top - 76, cx + 40, top - 76);
        k.Shape(arrow, Paint.Vertical(top - 104, Lime.Light(0.3f), top - 44, GreenDark));
        Emblems.Gear(k, x + 22, top - 24, 22, Steel);
        // coin pile
        for (int i = 0; i < 7; i++)
        {
            // The integer division splits seven coins into rows: the first four lie at 272 to 299,
            // the other three 8 higher and 4 to the left. The upper row comes later in the loop
            // and so rests on the lower one.
            float px = 272 + (i % 4) * 9 - (i / 4) * 4, py = b + 22 - (i / 4) * 8;
            k.Shape(new Ellipse(px, py, 9, 4.5f), Paint.Linear(px - 9, 0, GoldLight, px + 9, 0, GoldDark), 1.8f);
        }
        CoinStack(k, 36, b + 28, 4);
        return k;
    }
}
