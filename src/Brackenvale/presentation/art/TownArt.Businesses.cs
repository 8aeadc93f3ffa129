/*
 * Draws the business pictures, one static method per building plus the helpers NewLot and Palm. A
 * method gets a canvas with its lot tile from NewLot, reads the ground line b from k.Base, derives
 * the wall box x, w, h, the centre cx and usually the facade top, and returns the sketch once
 * painted. Later calls cover earlier ones, so statement order is depth order: shadows and roofs
 * first, then walls, openings, roof signs and props. Y grows downward, so b - 50 is above the
 * ground and b + 14 is in front of the building line.
 */
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

public sealed partial class TownArt
{
    static Sketch NewLot(int height, Sketch.LotStyle style, int seed)
    {
        // The height decides the ground line: Sketch puts LotFront at height - 20 and Base at
        // height - 56. That gives Base 200 for a 256 canvas, 264 for 320 and 328 for 384, so extra
        // height only adds room above the roof.
        var k = new Sketch(BusinessWidth, height);
        // The tile is aligned to the bottom of the canvas and has to be painted before anything
        // else, because everything in the picture stands on top of it.
        k.Lot(style);
        return k;
    }

    // 0 ------------------------------------------------------------------------------------------
    static Sketch LemonadeStand()
    {
        var k = NewLot(256, Sketch.LotStyle.Grass, 1);
        // The counter runs from 72 to 184, which makes cx 128, the middle of a lot that spans 8 to
        // 248. Almost all other positions are offsets from these values, so the stand can be moved
        // by changing x alone, while the bushes and the crate keep their own fixed x.
        float b = k.Base, x = 72, w = 112, cx = x + w / 2;
        k.Bush(40, b + 4, 0.9f);
        k.FlowerBush(222, b + 16, 0.75f, Pink);
        // The shadow's reach to the right is 0.28 of the height passed in, here 120 * 0.28 = 33.6
        // px. It is capped at 46 px, so heights above about 164 no longer lengthen it.
        k.CastShadow(x, b, w, 120, 34);
        // back posts
        k.Rod(x + 8, b - 50, x + 8, b - 116, 6, WoodDark);
        // The rear posts end at b - 50 and are drawn before the counter, whose top begins at b -
        // 66 and therefore hides their feet.
        k.Rod(x + w - 8, b - 50, x + w - 8, b - 116, 6, WoodDark);
        // counter top (seen from above) and front
        k.Rect(x - 6, b - 66, w + 12, 18, Sketch.Lit(x, b - 66, w, 18, WoodLight), 4);
        // The front starts at b - 50 while the counter top ends at b - 48, so the two overlap by 2
        // px and no lot shows between them.
        k.Wall(x, b - 50, w, 50, Wood);
        // Plank seams start one step in and stop 4 px short of the right edge: 91, 110, 129, 148
        // and 167, five seams that split the 112 px front into six boards.
        for (float px = x + 19; px < x + w - 4; px += 19) k.C.Fill(new Rect(px - 1, b - 48, 2, 46), WoodDark.WithAlpha(0.6f), Blend.Atop);
        k.Board(x + 22, b - 44, w - 44, 30, Lemon);
        Emblems.LemonSlice(k, cx, b - 29, 22);
        // pitcher and glasses on the counter
        var jug = new Rect(x + 14, b - 92, 24, 32, 4, 4, 8, 8);
        // The glass is filled first and the juice goes over it. The jug spans b - 92 to b - 60 and
        // the juice starts at b - 82, which leaves the upper 10 px looking empty.
        k.C.FillInked(jug, Paint.Vertical(b - 92, Rgba.Hex(0xFFFFFF, 0.6f), b - 60, Rgba.Hex(0xFFFFFF, 0.6f)), Ink, 2.5f);
        k.C.Fill(new Rect(x + 15, b - 82, 22, 21, 0, 0, 7, 7), Paint.Vertical(b - 82, Lemon.Light(0.3f), b - 60, Yellow));
        // The angles from minus a quarter turn to plus a quarter turn cover the right half of the
        // circle, so the handle bulges away from the jug, whose right edge is at x + 38.
        k.C.FillInked(new Arc(x + 39, b - 78, 7, -MathF.PI / 2, MathF.PI / 2, 3), Rgba.White, Ink, 1.5f);
        k.C.Fill(new Rect(x + 18, b - 88, 5, 26, 2), Rgba.White.WithAlpha(0.6f));
        // Three glasses, 11 px wide and 16 px apart, at x + 56, x + 72 and x + 88. They stand on b
        // - 60, the same level as the bottom of the jug.
        for (int g = 0; g < 3; g++)
        {
            float gx = x + 56 + g * 16;
            k.C.FillInked(new Rect(gx, b - 76, 11, 16, 1, 1, 3, 3), Paint.Vertical(b - 72, Lemon.Light(0.2f), b - 60, Yellow), Ink, 2f);
            k.C.Fill(new Rect(gx + 1, b - 76, 9, 4), Rgba.White.WithAlpha(0.7f));
        }
        // Centred over the last glass, which spans x + 88 to x + 99 with its rim at b - 76, and
        // drawn after it so the slice sits on the rim.
        Emblems.LemonSlice(k, x + 94, b - 78, 10);
        // front posts, awning, roof board
        k.Rod(x + 4, b - 4, x + 4, b - 122, 7, Wood);
        k.Rod(x + w - 4, b - 4, x + w - 4, b - 122, 7, Wood);
        // Awning paints the odd-numbered stripes in the second colour, so an odd count such as 7
        // ends in the first colour on both sides. It reaches down to b - 114 and hides the tops of
        // the posts, which is why it follows them.
        k.Awning(x - 8, b - 138, w + 16, 24, Lemon, Cream, 7);
        k.Rect(x - 12, b - 146, w + 24, 12, Sketch.Lit(x, b - 146, w, 12, Wood), 4);
        Emblems.Lemon(k, cx, b - 172, 62);
        // lemon crate
        float bx = 192, by = b - 2;
        k.GroundShadow(bx - 4, by - 4, 44, 10);
        k.Rect(bx, by - 24, 36, 24, Sketch.Lit(bx, by - 24, 36, 24, WoodLight), 3);
        k.C.Fill(new Rect(bx + 2, by - 14, 32, 2), WoodDark.WithAlpha(0.6f), Blend.Atop);
        // The lemons are centred 3 px above the crate's upper edge and painted after it, so they
        // seem to be heaped up and bulge slightly over the front board.
        for (int i = 0; i < 3; i++) k.Ellipse(bx + 8 + i * 10, by - 27, 7, 5.5f, Paint.Radial(bx + 6 + i * 10, by - 30, 8, Lemon.Light(0.4f), Yellow));
        return k;
    }

    // 1 ------------------------------------------------------------------------------------------
    static Sketch Kiosk()
    {
        var k = NewLot(256, Sketch.LotStyle.Grass, 2);
        float b = k.Base, x = 84, w = 96, h = 80, cx = x + w / 2;
        // The path begins at Base - 4, just behind the front line of the booth. It has to be drawn
        // before the wall, which covers that end.
        k.Path(cx, 40, Paving);
        k.CastShadow(x, b, w, h + 50, 40);
        // pointed roof
        float eave = b - h, top = eave - 40;
        k.Poly(Paint.Vertical(top, Red.Light(0.15f), eave, RedDark), x - 12, eave + 2, cx - 10, top, cx + 10, top, x + w + 12, eave + 2);
        for (int i = 1; i < 4; i++)
        {
            float t = i / 4f;
            // Each rib runs from the narrow roof top to the wide eave at the same fraction t. For
            // t = 0.25 it goes from x 127 to x 102, and for t = 0.5 straight down at 132. The clip
            // polygon repeats the roof polygon drawn above, so the two must be changed together.
            k.C.Fill(new Intersect<Segment, Polygon>(new Segment(cx - 10 + 20 * t, top, x - 12 + (w + 24) * t, eave, 5), Polygon.Of(x - 12, eave + 2, cx - 10, top, cx + 10, top, x + w + 12, eave + 2)), Cream.WithAlpha(0.9f), Blend.Atop);
        }
        // The eave board is drawn after the ribs, because it covers their lower ends and the
        // bottom edge of the roof.
        k.Rect(x - 14, eave - 4, w + 28, 9, Green.Dark(0.2f), 3);
        k.Rod(cx, top, cx, top - 12, 3, GoldDark);
        k.Circle(cx, top - 15, 6, Paint.Radial(cx - 2, top - 17, 6, GoldLight, GoldDark));
        // booth
        k.Wall(x, eave + 4, w, h - 4, Green);
        k.Rect(x + 10, eave + 14, w - 20, 38, Night.Light(0.15f), 3);
        Rgba[] covers = { Red, Sky, Yellow, Pink, Lime, Orange, Lilac, Teal };
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 5; c++)
            {
                float mx = x + 14 + c * 14, my = eave + 18 + r * 17;
                // Ten magazines share eight colours. The index runs 0 to 9 and wraps, so the last
                // two in the second row reuse Red and Sky.
                k.C.FillInked(new Rect(mx, my, 11, 14, 1), covers[(r * 5 + c) % covers.Length], Ink.WithAlpha(0.5f), 1f);
                k.C.Fill(new Rect(mx + 2, my + 3, 7, 2), Rgba.White.WithAlpha(0.8f));
            }
        // The second row of magazines ends at eave + 49, so the counter starting at eave + 50 sits
        // directly beneath it.
        k.Rect(x + 4, eave + 50, w - 8, 8, Sketch.Lit(x, eave + 50, w, 8, WoodLight), 2);
        // Scallops are off because they would hang about 7.6 px below the awning's edge at eave +
        // 16, over the first row of magazines that starts at eave + 18.
        k.Awning(x + 4, eave + 6, w - 8, 10, Red, Cream, 6, false);
        k.C.Fill(new Rect(x + 8, eave + 62, w - 16, 2), GreenDark.WithAlpha(0.7f), Blend.Atop);
        // newspaper sign on the roof
        Emblems.Newspaper(k, cx, top - 48, 56);
        // magazine rack
        float rx = 40, ry = b + 4;
        k.GroundShadow(rx - 2, ry - 6, 40, 10);
        k.Rod(rx + 2, ry, rx + 8, ry - 40, 3, SteelDark);
        k.Rod(rx + 34, ry, rx + 28, ry - 40, 3, SteelDark);
        for (int i = 0; i < 3; i++)
        {
            float yy = ry - 38 + i * 12;
            // The rack reuses the covers palette with a step of 3, giving entries 1, 4 and 7. Each
            // magazine is 11 px high on a 12 px pitch and sits 1 px further right than the one
            // above.
            k.C.FillInked(new Rect(rx + 6 + i, yy, 24, 11, 1), covers[(i * 3 + 1) % covers.Length], Ink, 1.5f);
            k.C.Fill(new Rect(rx + 9 + i, yy + 3, 14, 2), Rgba.White.WithAlpha(0.8f));
        }
        k.Bush(214, b + 10, 0.8f);
        return k;
    }

    // 2 ------------------------------------------------------------------------------------------
    static Sketch IceCreamVan()
    {
        var k = NewLot(256, Sketch.LotStyle.Grass, 3);
        // The van is parked 8 px in front of the usual building line, so b is 208 here and all its
        // parts are measured from that.
        float b = k.Base + 8, x = 44, w = 166, cx = x + w / 2;
        k.GroundShadow(x + 10, b - 12, w + 10, 22, 0.4f, 8f);
        // roof seen from above
        k.Rect(x + 14, b - 112, w - 20, 18, Sketch.Lit(x, b - 112, w, 18, Cream), 8);
        // body
        var body = new Rect(x, b - 100, w, 86, 22, 16, 10, 10);
        k.Shape(body, Sketch.Lit(x, b - 100, w, 86, PinkLight));
        // The coloured lower half is a plain rectangle laid over the finished body. It and the
        // mint stripe run across the ink at the sides, which the later Stroke of body restores.
        k.C.Fill(new Rect(x, b - 48, w, 34), Paint.Vertical(b - 48, Pink, b - 14, Magenta.Dark(0.1f)), Blend.Atop);
        // wavy mint stripe
        for (int i = 0; i < 12; i++)
        {
            // Dividing by 11 places the 12 circles from x to x + w inclusive, about 15.1 px apart.
            // With a radius of 8 neighbours just overlap, and the clip to body cuts off the outer
            // halves of the first and last.
            float sx = x + i * w / 11f;
            k.C.Fill(new Intersect<Circle, Rect>(new Circle(sx, b - 48, 8), body), Mint, Blend.Atop);
        }
        k.C.Fill(new Rect(x, b - 48, w, 5), Mint, Blend.Atop);
        // Draws the outline again now that the coloured bands are down. Moving it earlier would
        // leave the sides of the van without ink where the bands cross them.
        k.C.Stroke(body, Ink, 3f);
        // cab window
        k.Poly(Paint.Linear(x, b - 94, Glass.Light(0.4f), x + 30, b - 56, GlassDark), x + 8, b - 62, x + 14, b - 92, x + 40, b - 92, x + 40, b - 62);
        k.C.Fill(Polygon.Of(x + 16, b - 62, x + 24, b - 92, x + 30, b - 92, x + 22, b - 62), Rgba.White.WithAlpha(0.4f));
        // serving hatch
        k.Rect(x + 56, b - 90, 80, 36, Night.Light(0.2f), 4);
        Rgba[] tubs = { Pink, Mint, Cream, Chocolate.Light(0.3f) };
        // The four tubs use tubs[i], so the loop count and the array length must match. They are
        // drawn before the counter ledge, which covers their lowest edge.
        for (int i = 0; i < 4; i++) k.Ellipse(x + 68 + i * 19, b - 62, 8, 5, tubs[i]);
        k.Rect(x + 52, b - 58, 88, 7, Sketch.Lit(x + 52, b - 58, 88, 7, Cream), 2);
        k.Awning(x + 52, b - 102, 88, 14, Mint, Rgba.White, 6);
        // door lines and handle
        k.C.Stroke(new Rect(x + 146, b - 90, 14, 60, 3), Magenta.Dark(0.3f), 1.5f);
        // bumpers, lights
        k.Rect(x - 4, b - 24, 22, 8, Steel, 3);
        k.Rect(x + w - 18, b - 24, 22, 8, Steel, 3);
        k.Circle(x + 6, b - 40, 5, Yellow.Light(0.3f));
        // wheels
        foreach (float wx in new[] { x + 36, x + w - 36 })
        {
            // The dark wheel arch has a radius of 21 and the tyre 15 on a centre 2 px lower, so a
            // rim of arch stays visible above the tyre, while the tyre reaches down to b + 3.
            k.C.Fill(new Circle(wx, b - 14, 21), Magenta.Dark(0.35f));
            k.Circle(wx, b - 12, 15, Paint.Radial(wx - 4, b - 16, 18, Charcoal.Light(0.3f), Night));
            k.Circle(wx, b - 12, 6, Paint.Radial(wx - 2, b - 14, 6, Rgba.White, Steel));
        }
        // giant cone
        k.Rod(cx - 10, b - 108, cx - 10, b - 120, 4, SteelDark);
        k.Rod(cx + 24, b - 108, cx + 24, b - 120, 4, SteelDark);
        Emblems.IceCream(k, cx + 8, b - 152, 74);
        return k;
    }

    // 3 ------------------------------------------------------------------------------------------
    static Sketch CupcakeShop()
    {
        var k = NewLot(256, Sketch.LotStyle.Garden, 4);
        float b = k.Base, x = 64, w = 128, h = 72, cx = x + w / 2;
        // The path leads to the door, which spans x + 86 to x + 112, and not to the centre of the
        // shop.
        k.Path(x + 98, 30, Paving);
        k.CastShadow(x, b, w, h + 40, 40);
        k.GableRoof(x, b - h, w, 32, 10, Chocolate, shingles: false);
        // These three calls scatter sprinkles over the front slope in place of shingles. They
        // share area, count and dot size, so the different seeds are what keep the colours from
        // landing in one pattern. The wall is drawn later and covers any dot on its edge.
        k.Speckle(new Rect(x - 10, b - h - 32, w + 20, 32), Yellow, 10, 1.5f, 2.2f, 7);
        k.Speckle(new Rect(x - 10, b - h - 32, w + 20, 32), Sky, 10, 1.5f, 2.2f, 8);
        k.Speckle(new Rect(x - 10, b - h - 32, w + 20, 32), Pink, 10, 1.5f, 2.2f, 9);
        k.Wall(x, b - h, w, h, PinkLight);
        // frosting drips along the eave
        var drip = new Union<Rect, Union<Union<Rect, Rect>, Union<Rect, Rect>>>(new Rect(x - 12, b - h - 6, w + 24, 10, 5),
            new Union<Union<Rect, Rect>, Union<Rect, Rect>>(new Union<Rect, Rect>(new Rect(x + 2, b - h, 9, 16, 4.5f), new Rect(x + 34, b - h, 9, 11, 4.5f)),
                new Union<Rect, Rect>(new Rect(x + 70, b - h, 9, 18, 4.5f), new Rect(x + 106, b - h, 9, 12, 4.5f))));
        // The band and its four drips are one union, so a single ink line runs round the whole
        // icing. As separate shapes they would show ink where each drip joins the band. It follows
        // the wall because the drips hang as far as 18 px down over it.
        k.Shape(drip, Paint.Vertical(b - h - 6, Rgba.White, b - h + 16, Rgba.Hex(0xFFE4EE)), 2.5f);
        // display window with cupcakes
        k.Window(x + 12, b - h + 22, 60, 40, Rgba.White, 1, 1, 4);
        // The cupcakes are painted over the finished window at x + 26, x + 42 and x + 58, so they
        // appear on top of the glass shine. The middle one gets the chocolate icing.
        for (int i = 0; i < 3; i++)
        {
            float ux = x + 26 + i * 16, uy = b - 26;
            k.C.Fill(Polygon.Of(ux - 5, uy - 6, ux + 5, uy - 6, ux + 4, uy, ux - 4, uy), Magenta);
            k.C.Fill(new Circle(ux, uy - 8, 5), i == 1 ? Chocolate.Light(0.3f) : PinkLight.Light(0.3f));
        }
        // Drawn after the window because its lower edge, at b - 48, hangs over the window's top at
        // b - 50.
        k.Awning(x + 8, b - h + 10, 68, 14, Pink, Rgba.White, 6);
        k.Door(x + 86, b - 50, 26, 50, Magenta, glass: true, arched: true);
        Emblems.Cupcake(k, cx, b - h - 62, 70);
        k.FlowerBush(40, b + 8, 0.85f, Rgba.White);
        k.FlowerBush(216, b + 6, 0.85f, Pink);
        return k;
    }

    // 4 ------------------------------------------------------------------------------------------
    static Sketch CoffeeShop()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 5);
        float b = k.Base, x = 52, w = 142, h = 90, cx = x + w / 2;
        // Block paints the cast shadow, a flat roof 30 px deep and the facade, and returns the
        // facade's top, b - h = 110. Wall details have to come after this call, and things on the
        // roof are placed upward from top.
        float top = k.Block(x, w, h, Brick, Stone, 30);
        // The bricks go on straight after the wall so that the cornice, window and door cover
        // them. A step of 8 gives rows 8 px high and bricks 16 px long, with every second row
        // shifted by 8.
        k.Courses(x, top, w, h, 8, BrickDark.WithAlpha(0.45f), bricks: true);
        k.Cornice(x, top, w, Cream);
        k.Window(x + 12, b - 72, 70, 46, Cream, 3, 2, 3);
        // The sill starts at b - 28, 2 px above the bottom of the window, so it covers the lower
        // edge of the frame.
        k.Rect(x + 8, b - 28, 78, 6, Cream, 2);
        k.Awning(x + 6, b - 84, 82, 16, GreenDark, Cream, 7);
        k.Door(x + 100, b - 62, 30, 62, GreenDark, glass: true);
        k.Board(x + 96, b - 84, 38, 16, Cream, 4);
        k.C.Fill(new Rect(x + 104, b - 78, 22, 4, 2), Chocolate);
        // giant cup on the roof
        Emblems.Coffee(k, cx, top - 56, 66);
        // café table with parasol
        float tx = 222, ty = b + 18;
        k.GroundShadow(tx - 16, ty - 6, 36, 10);
        // The pole goes down before the table top and the parasol, so the table cuts across its
        // middle and the canopy hides its upper end at ty - 56.
        k.Rod(tx, ty, tx, ty - 56, 3, WoodDark);
        k.Rect(tx - 14, ty - 24, 28, 6, WoodLight, 3);
        k.Rod(tx - 10, ty - 18, tx - 12, ty, 2, WoodDark);
        k.Rod(tx + 10, ty - 18, tx + 12, ty, 2, WoodDark);
        // The rectangle ends at the ellipse's centre line, ty - 56, so only the upper half
        // survives and forms a canopy with a straight lower edge.
        var parasol = new Intersect<Ellipse, Rect>(new Ellipse(tx, ty - 56, 24, 16), new Rect(tx - 30, ty - 80, 60, 24));
        k.Shape(parasol, Paint.Linear(tx - 24, 0, Cream, tx + 24, 0, GreenDark.Light(0.3f)));
        // The green panel is clipped to the parasol shape itself, so its top follows the curve
        // even though the polygon has straight sides.
        k.C.Fill(new Intersect<Polygon, Intersect<Ellipse, Rect>>(Polygon.Of(tx - 8, ty - 72, tx + 8, ty - 72, tx + 10, ty - 56, tx - 10, ty - 56), parasol), GreenDark, Blend.Atop);
        return k;
    }

    // 5 ------------------------------------------------------------------------------------------
    static Sketch HotDogHouse()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 6);
        float b = k.Base, x = 50, w = 156, h = 84, cx = x + w / 2;
        float top = k.Block(x, w, h, Cream, Yellow.Dark(0.1f), 30);
        // A coloured band over the top 32 px of the facade. The checker loops that follow fill 8
        // by 6 px cells in two rows below it, choosing the cells where i + j is even.
        k.C.Fill(new Rect(x, top, w, 32), Paint.Vertical(top, Red.Light(0.1f), top + 32, RedDark), Blend.Atop);
        // checker band
        for (int i = 0; i < w / 8; i++)
            for (int j = 0; j < 2; j++)
                if (((i + j) & 1) == 0) k.C.Fill(new Rect(x + i * 8, top + 32 + j * 6, 8, 6), RedDark, Blend.Atop);
        // The band and the checker cells run over the facade's ink, so the outline is drawn again
        // before the cornice and windows go on.
        k.C.Stroke(new Rect(x, top, w, h), Ink, 3f);
        k.Cornice(x, top, w, Yellow);
        k.Window(x + 10, b - 40, 40, 30, Rgba.White, 2, 1, 4);
        k.Window(x + w - 50, b - 40, 40, 30, Rgba.White, 2, 1, 4);
        k.Door(cx - 16, b - 44, 32, 44, Red, glass: true);
        // giant hot dog on stilts
        k.Rod(cx - 30, top - 24, cx - 30, top - 44, 5, SteelDark);
        // The roof lies between top - 30 and top, so stilts that end at top - 24 stand on its
        // surface and not on the front edge. They come before the hot dog, which is painted over
        // them.
        k.Rod(cx + 30, top - 24, cx + 30, top - 44, 5, SteelDark);
        Emblems.HotDog(k, cx, top - 62, 150);
        // This planter and the next stand 98 px either side of cx, at b + 14, which puts them in
        // front of the building line.
        k.Planter(30, b + 14, 0.9f, Terracotta);
        k.Planter(226, b + 14, 0.9f, Terracotta);
        return k;
    }

    // 6 ------------------------------------------------------------------------------------------
    static Sketch FrancesinhaHouse()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 7);
        float b = k.Base, x = 58, w = 140, h = 92, cx = x + w / 2;
        // There is no Block call here because that would add a flat roof. Shadow, gable roof and
        // wall are painted one by one in that order, so that the wall covers the roof's lower
        // edge.
        k.CastShadow(x, b, w, h + 40, 40);
        k.GableRoof(x, b - h, w, 34, 12, Terracotta);
        k.Wall(x, b - h, w, h, Rgba.Hex(0xF7F4EE));
        // azulejo tiles: a blue flower on every other tile
        var wall = new Rect(x + 2, b - h + 2, w - 4, h - 4);
        // The wall is covered in 14 px cells, and each cell gets a lozenge, a white dot and a thin
        // line along its top. Rows start at y 110 and the seventh, at 194, has only 4 px left; the
        // clip to wall trims such partial cells at the bottom and right.
        for (float ty = b - h + 2; ty < b - 4; ty += 14)
            for (float tx = x + 2; tx < x + w - 2; tx += 14)
            {
                float mx = tx + 7, my = ty + 7;
                k.C.Fill(new Intersect<Polygon, Rect>(Polygon.Of(mx, my - 6, mx + 6, my, mx, my + 6, mx - 6, my), wall), Rgba.Hex(0x3A6FC4).WithAlpha(0.75f), Blend.Atop);
                k.C.Fill(new Intersect<Circle, Rect>(new Circle(mx, my, 2.2f), wall), Rgba.White, Blend.Atop);
                k.C.Fill(new Intersect<Rect, Rect>(new Rect(tx, ty, 14, 0.8f), wall), Rgba.Hex(0x3A6FC4).WithAlpha(0.3f), Blend.Atop);
            }
        // A shutter sticks out by 0.32 of the window's width, about 7 px here, so the windows need
        // that much free wall on both sides. They follow the tile loop, which would otherwise
        // paint over them.
        k.ShutterWindow(x + 22, b - h + 14, 22, 28, Rgba.White, GreenDark);
        k.ShutterWindow(x + w - 44, b - h + 14, 22, 28, Rgba.White, GreenDark);
        k.Door(cx - 15, b - 46, 30, 46, WoodDark, glass: false, arched: true);
        // wrought-iron balcony rail above the door
        k.Rect(cx - 24, b - 54, 48, 4, Charcoal, 2);
        // the sandwich itself, on its plate, crowns the roof
        Emblems.Francesinha(k, cx, b - h - 66, 92);
        k.Planter(38, b + 12, 0.85f, Terracotta);
        k.Planter(222, b + 12, 0.85f, Terracotta);
        return k;
    }

    // 7 ------------------------------------------------------------------------------------------
    static Sketch PetShop()
    {
        var k = NewLot(256, Sketch.LotStyle.Garden, 8);
        float b = k.Base, x = 50, w = 130, h = 74, cx = x + w / 2;
        k.Path(cx, 30, Paving);
        k.CastShadow(x, b, w, h + 56, 40);
        // The apex is 50 px above the eave. The roof comes before the wall so that the wall covers
        // the foot of the gable, and the paw is added later because the gable would hide it.
        k.PeakRoof(x, b - h, w, 50, 30, 12, Orange, Cream);
        k.Wall(x, b - h, w, h, Teal.Light(0.35f));
        k.Courses(x, b - h, w, h, 10, TealDark.WithAlpha(0.3f), bricks: false);
        Emblems.Paw(k, cx, b - h - 18, 30, Chocolate);
        // display window with a fish bowl
        k.Window(x + 10, b - 52, 40, 36, Rgba.White, 1, 1, 4);
        // The bowl is painted on top of the finished window, whose glass spans roughly x + 14 to x
        // + 46, and the fish follows so that it is visible inside the bowl.
        k.C.FillInked(new Circle(x + 30, b - 30, 10), Paint.Vertical(b - 40, Glass.Light(0.5f).WithAlpha(0.8f), b - 20, Sky), Ink, 1.5f);
        k.C.Fill(new Ellipse(x + 30, b - 28, 4, 2.5f), Orange);
        k.Door(cx - 14, b - 50, 28, 50, Orange, glass: true);
        k.Window(x + w - 46, b - 52, 36, 30, Rgba.White, 2, 1, 4);
        // round sign above the roof with a paw
        k.Badge(cx, b - h - 76, 26, Cream, Teal);
        // Uses the same centre as the badge beneath it. The badge has a radius of 26 and sits 76
        // px above the eave, so its lower edge just touches the roof apex at b - h - 50. Move both
        // together if the roof rise changes.
        Emblems.Paw(k, cx, b - h - 76, 30, Orange.Dark(0.1f));
        // dog house with a bone
        float dx = 196, dw = 40;
        k.CastShadow(dx, b + 10, dw, 40, 20);
        // The kennel stands 10 px in front of the shop, between b - 20 and b + 10. Its roof ends
        // at b - 18, so the wall drawn next overlaps it by 2 px and closes the joint.
        k.Poly(Red.Light(0.1f), dx - 5, b - 18, dx + dw / 2, b - 42, dx + dw + 5, b - 18);
        k.Wall(dx, b - 20, dw, 30, WoodLight);
        k.Shape(new Rect(dx + 10, b - 12, 20, 22, 10, 10, 0, 0), Night.Light(0.1f));
        float bx = 206, by = b + 20;
        // The shaft and the four knobs are joined into one union so that ink runs only round the
        // outside of the bone. The knobs sit in pairs at bx and bx + 20, the two ends of the
        // shaft.
        k.Shape(new Union<Rect, Union<Union<Circle, Circle>, Union<Circle, Circle>>>(new Rect(bx, by - 2, 20, 5, 2),
            new Union<Union<Circle, Circle>, Union<Circle, Circle>>(new Union<Circle, Circle>(new Circle(bx, by - 3, 3.5f), new Circle(bx, by + 3, 3.5f)),
                new Union<Circle, Circle>(new Circle(bx + 20, by - 3, 3.5f), new Circle(bx + 20, by + 3, 3.5f)))), Rgba.White, 2f);
        k.FlowerBush(30, b + 8, 0.8f, Yellow);
        return k;
    }

    // 8 ------------------------------------------------------------------------------------------
    static Sketch HairSalon()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 9);
        float b = k.Base, x = 60, w = 140, h = 96, cx = x + w / 2;
        float top = k.Block(x, w, h, Lilac, Magenta.Light(0.2f), 30);
        k.Cornice(x, top, w, Rgba.White);
        k.Awning(x + 6, top + 16, w - 12, 16, Magenta, Rgba.White, 9);
        // A radius of 22 is half the 44 px width, so the top and bottom of the window become full
        // curves. Window reduces the radius for the glass by half the frame thickness to keep the
        // rim even.
        k.Window(x + 12, b - 58, 44, 50, Rgba.White, 1, 1, 22);
        k.Window(x + w - 56, b - 58, 44, 50, Rgba.White, 1, 1, 22);
        k.GlassDoors(cx - 15, b - 52, 30, 52, Rgba.White);
        // barber pole
        float px = 34, py = b + 6;
        k.GroundShadow(px - 8, py - 5, 24, 8);
        var pole = new Rect(px - 7, py - 64, 14, 52, 3);
        k.Shape(pole, Rgba.White);
        // The stripes begin three steps above the pole and end below it, so that slanted lines
        // entering from outside still fill both ends. The clip to pole removes the surplus.
        for (int i = -3; i < 8; i++)
        {
            float yy = py - 64 + i * 10;
            // Each stripe climbs 10 px from left to right. The colour test also holds for negative
            // i: in C#, -3 % 2 is -1, which is not 0, so Red and Blue keep alternating through
            // zero.
            k.C.Fill(new Intersect<Segment, Rect>(new Segment(px - 10, yy + 10, px + 10, yy, 3.5f), pole), i % 2 == 0 ? Red : Blue, Blend.Atop);
        }
        // A light-to-dark gradient from left to right over the stripes makes the flat pole look
        // round. It depends on x only, since both y values are 0.
        k.C.Fill(pole, Paint.Linear(px - 7, 0, Rgba.White.WithAlpha(0.4f), px + 7, 0, Night.WithAlpha(0.25f)), Blend.Atop);
        // The stripes and shading cover the inner half of the first ink line, so it is drawn again
        // before the foot and the cap go on.
        k.C.Stroke(pole, Ink, 2.5f);
        k.Shape(new Rect(px - 9, py - 14, 18, 14, 2, 2, 4, 4), Steel);
        k.Dome(px, py - 64, 9, 9, Steel);
        // scissors on the roof
        Emblems.Scissors(k, cx, top - 62, 86);
        k.Planter(222, b + 14, 0.85f, Magenta);
        return k;
    }

    // 9 ------------------------------------------------------------------------------------------
    static Sketch Bowling()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 10);
        float b = k.Base, x = 26, w = 204, h = 82, cx = x + w / 2;
        float top = k.Block(x, w, h, Navy.Light(0.1f), Cream, 32);
        k.C.Fill(new Rect(x, top, w, 22), Paint.Vertical(top, Red.Light(0.1f), top + 22, RedDark), Blend.Atop);
        k.C.Fill(new Rect(x, top + 22, w, 4), Rgba.White, Blend.Atop);
        k.C.Stroke(new Rect(x, top, w, h), Ink, 3f);
        for (int i = 0; i < 4; i++)
        {
            float wx = x + 18 + i * 48;
            // The slot at i = 2 starts at x + 114, where the glass doors at x + 112 are drawn
            // next, so it gets no window. Moving the doors means changing this index as well.
            if (i == 2) continue;
            k.Window(wx, b - 48, 34, 30, Rgba.White, 1, 1, 15);
        }
        k.GlassDoors(x + 112, b - 50, 36, 50, Rgba.White);
        // The stars sit at top + 11, the middle of the 22 px red band, 42 px apart from x + 20 to
        // x + 188.
        for (int i = 0; i < 5; i++) Emblems.Star(k, x + 20 + i * 42, top + 11, 6, Yellow, false);
        // pin and ball on the roof
        Emblems.BowlingPin(k, cx - 20, top - 60, 110);
        // The ball is drawn after the pin, so it lies in front wherever the two overlap.
        Emblems.BowlingBall(k, cx + 36, top - 28, 24, Blue);
        return k;
    }

    // 10 -----------------------------------------------------------------------------------------
    static Sketch Arcade()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 11);
        float b = k.Base, x = 40, w = 176, h = 96, cx = x + w / 2;
        var wall = Rgba.Hex(0x4B2F7E);
        float top = k.Block(x, w, h, wall, Night.Light(0.2f), 30);
        // neon trims
        var cyan = Rgba.Hex(0x5FF2FF); var pink = Rgba.Hex(0xFF5FC8);
        // Neon is made in two passes: a wide, half transparent, blurred line for the glow, then a
        // thin bright line on top. In the other order the glow would dull the bright core.
        k.C.Fill(new Rect(x + 4, top + 6, w - 8, 4, 2), cyan.WithAlpha(0.5f), Blend.Normal, 5f);
        k.C.Fill(new Rect(x + 4, top + 7, w - 8, 2, 1), cyan.Light(0.5f));
        k.C.Fill(new Rect(x + 4, b - 10, w - 8, 4, 2), pink.WithAlpha(0.5f), Blend.Normal, 5f);
        k.C.Fill(new Rect(x + 4, b - 9, w - 8, 2, 1), pink.Light(0.5f));
        // pixel space invaders
        string[] inv = { "00100000100", "00010001000", "00111111100", "01101110110", "11111111111", "10111111101", "10100000101", "00011011000" };
        // Draws inv as a bitmap, one string per row, painting a square for each '1'. The figure is
        // 11 cells wide and 8 high, so a cell of 2.6 px gives about 28.6 by 20.8 px, with ox and
        // oy as its top-left corner. It captures k and inv from the enclosing method.
        void Invader(float ox, float oy, float cell, Rgba c)
        {
            for (int r = 0; r < inv.Length; r++)
                for (int q = 0; q < inv[r].Length; q++)
                    if (inv[r][q] == '1') k.C.Fill(new Rect(ox + q * cell, oy + r * cell, cell, cell), c);
        }
        Invader(x + 12, top + 18, 2.6f, Rgba.Hex(0x7CFF8A));
        Invader(x + w - 42, top + 18, 2.6f, Rgba.Hex(0xFFE45C));
        // arcade screens in the windows
        foreach (float wx in new[] { x + 12, x + w - 52 })
        {
            // The two cabinets are 40 px wide and start 12 px in from either side of the facade.
            // The screen, its blocks and the two buttons are offsets from wx, so the whole cabinet
            // moves with it.
            k.Rect(wx, b - 52, 40, 38, Charcoal, 4);
            k.C.Fill(new Rect(wx + 5, b - 47, 30, 20, 3), Paint.Linear(wx, b - 47, Rgba.Hex(0x4C6CFF), wx + 30, b - 27, Rgba.Hex(0xB04CFF)));
            k.C.Fill(new Rect(wx + 10, b - 40, 6, 6), Rgba.Hex(0x7CFF8A));
            k.C.Fill(new Rect(wx + 22, b - 36, 8, 3), Rgba.Hex(0xFFE45C));
            k.C.Fill(new Circle(wx + 14, b - 20, 3), pink);
            k.C.Fill(new Circle(wx + 26, b - 20, 3), cyan);
        }
        k.C.Fill(new Rect(cx - 20, b - 58, 40, 58, 6), pink.WithAlpha(0.4f), Blend.Normal, 6f);
        k.GlassDoors(cx - 17, b - 54, 34, 54, Charcoal.Light(0.2f));
        // neon sign board with the joystick
        float bw = 118, bh = 74, bx = cx - bw / 2, by = top - 40 - bh * 0.5f;
        k.Rod(bx + 20, by + bh, bx + 20, top - 18, 5, SteelDark);
        k.Rod(bx + bw - 20, by + bh, bx + bw - 20, top - 18, 5, SteelDark);
        // The pink glow has the same box as the board and is drawn first, so only its blurred rim
        // shows around the edge.
        k.C.Fill(new Rect(bx, by, bw, bh, 14), pink.WithAlpha(0.5f), Blend.Normal, 10f);
        k.Rect(bx, by, bw, bh, Paint.Vertical(by, Night.Light(0.15f), by + bh, Night), 14);
        // The neon frame is inset by 6 px and its corner radius drops from 14 to 9, which keeps
        // its corners roughly parallel to those of the board.
        k.C.Stroke(new Rect(bx + 6, by + 6, bw - 12, bh - 12, 9), pink.Light(0.4f), 3f);
        Emblems.Joystick(k, cx, by + bh * 0.5f + 2, 64);
        Emblems.Star(k, bx + 16, by + 16, 6, Yellow, false);
        Emblems.Star(k, bx + bw - 16, by + bh - 16, 6, cyan, false);
        return k;
    }

    // 11 -----------------------------------------------------------------------------------------
    static Sketch Motel()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 12);
        float b = k.Base, x = 22, w = 178, h = 108, cx = x + w / 2;
        float top = k.Block(x, w, h, Mint.Light(0.1f), Terracotta, 28);
        k.Cornice(x, top, w, Terracotta);
        // upper walkway
        float mid = b - 56;
        // The walkway slab is 8 px thick, centred on mid, and juts out 4 px on both sides. It
        // splits the front into an upper and a lower storey of rooms.
        k.Rect(x - 4, mid - 4, w + 8, 8, Cream, 2);
        for (int f = 0; f < 2; f++)
        {
            // The upper floor is measured down from top and the lower one down from the walkway.
            // With b = 200 that gives 106 and 152, so the upper doors, 40 px high, end at 146 on
            // the slab.
            float fy = f == 0 ? top + 14 : mid + 8;
            for (int d = 0; d < 3; d++)
            {
                // Three rooms per floor on a 56 px pitch. The door takes the first 22 px and the
                // window starts 28 px in, so one room fills 48 px and leaves 8 px to the next
                // door.
                float dx = x + 14 + d * 56;
                k.Door(dx, fy, 22, 40, Orange, glass: false);
                k.C.FillInked(new Circle(dx + 11, fy + 9, 5), Cream, Ink, 1.5f);
                k.Window(dx + 28, fy + 6, 20, 20, Rgba.White, 1, 1, 2);
            }
        }
        // railing
        k.Rect(x, mid - 26, w, 4, Rgba.White, 2);
        // Balusters every 10 px join the top rail to the walkway. The railing comes after the
        // doors and windows because it stands in front of the upper floor.
        for (float bx = x + 4; bx < x + w; bx += 10) k.C.Fill(new Rect(bx, mid - 23, 2.5f, 19), Rgba.White);
        k.C.Stroke(new Rect(x, mid - 26, w, 22), Ink.WithAlpha(0.25f), 1f);
        // tall roadside sign: an arrow with bulbs
        float px = 222, sy = b - 150;
        k.GroundShadow(px - 6, b + 6, 26, 8);
        k.Rod(px, b + 10, px, sy + 30, 7, Red.Dark(0.2f));
        // Seven points trace an arrow pointing right. The shaft is 24 px high from px - 30 to px +
        // 6, the head widens to 44 px there, and the tip is at px + 24.
        var arrow = Polygon.Of(px - 30, sy - 12, px + 6, sy - 12, px + 6, sy - 22, px + 24, sy, px + 6, sy + 22, px + 6, sy + 12, px - 30, sy + 12);
        // The shadow is the same polygon shifted by 4 and 5 px and blurred. It has to come before
        // the arrow, so that only the shifted edge shows.
        k.C.Fill(arrow.Move(4, 5), Shadow, Blend.Normal, 4f);
        k.Shape(arrow, Sketch.Lit(px - 30, sy - 22, 54, 44, Red));
        k.Bulbs(px - 24, sy, px + 10, sy, 5, Yellow);
        // The lower sign spans sy + 18 to sy + 42 and therefore covers the top of the pole, which
        // ends at sy + 30.
        k.Rect(px - 22, sy + 18, 44, 24, Sketch.Lit(px - 22, sy + 18, 44, 24, Teal), 5);
        // a bed icon on the sign
        k.C.Fill(new Rect(px - 14, sy + 24, 6, 12, 1), Cream);
        k.C.Fill(new Rect(px - 10, sy + 30, 24, 6, 2), Cream);
        k.C.Fill(new Rect(px - 7, sy + 26, 8, 4, 2), Rgba.White);
        Emblems.Star(k, px - 10, sy - 34, 9, Yellow);
        return k;
    }

    // 12 -----------------------------------------------------------------------------------------
    static Sketch Gym()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 13);
        float b = k.Base, x = 30, w = 196, h = 100, cx = x + w / 2;
        var steel = Rgba.Hex(0x7F9CC0);
        float top = k.Block(x, w, h, steel, SteelDark, 30);
        // Dark ribs 2 px wide every 7 px make the wall look like corrugated metal. They go on
        // first, so that the orange band, the doors and the windows lie over them.
        for (float rx = x + 6; rx < x + w - 2; rx += 7) k.C.Fill(new Rect(rx, top + 2, 2, h - 4), steel.Dark(0.25f).WithAlpha(0.45f), Blend.Atop);
        k.C.Fill(new Rect(x, top + 18, w, 14), Paint.Vertical(top + 18, Orange.Light(0.1f), top + 32, Orange.Dark(0.15f)), Blend.Atop);
        // Each stripe is a slanted bar 7 px wide whose top is shifted 10 px to the right. The y
        // values top + 18 and top + 32 are the edges of the orange band and must follow it if it
        // moves.
        for (int i = 0; i < 10; i++) k.C.Fill(Polygon.Of(x + i * 22, top + 32, x + i * 22 + 10, top + 18, x + i * 22 + 17, top + 18, x + i * 22 + 7, top + 32), Charcoal.WithAlpha(0.8f), Blend.Atop);
        // Ribs, band and stripes run up to or across the facade's edge, so its ink line is drawn
        // again over them.
        k.C.Stroke(new Rect(x, top, w, h), Ink, 3f);
        // roll-up door
        k.Rect(x + 16, b - 58, 80, 58, Sketch.Down(b - 58, 58, Steel), 3);
        // Eight slat lines at a 7 px pitch, from b - 52 to b - 3, inset by 2 px on both sides so
        // that they stay off the door's outline.
        for (float ry = b - 52; ry < b - 2; ry += 7) k.C.Fill(new Rect(x + 18, ry, 76, 1.5f), SteelDark, Blend.Atop);
        k.Window(x + 112, b - 60, 70, 30, Rgba.White, 3, 1, 3);
        k.GlassDoors(x + 130, b - 26, 32, 26, Rgba.White);
        // dumbbell on the roof
        k.Rod(cx - 40, top - 20, cx - 40, top - 44, 6, Charcoal);
        k.Rod(cx + 40, top - 20, cx + 40, top - 44, 6, Charcoal);
        Emblems.Dumbbell(k, cx, top - 52, 156);
        return k;
    }

    // 13 -----------------------------------------------------------------------------------------
    static Sketch JewelryShop()
    {
        var k = NewLot(256, Sketch.LotStyle.Plaza, 14);
        float b = k.Base, x = 48, w = 160, h = 106, cx = x + w / 2;
        var teal = Rgba.Hex(0x2E8C8A);
        float top = k.Block(x, w, h, teal, Cream, 28);
        k.Cornice(x, top, w, Gold, 12);
        k.Rect(x - 3, b - 8, w + 6, 8, Gold.Dark(0.1f), 2);
        // pilasters
        foreach (float px in new[] { x + 4, x + w - 18, cx - 34, cx + 20 })
        {
            // The four x values are left edges of 14 px columns. For a mirrored pair the width has
            // to be counted in: cx - 34 ends at cx - 20 and its partner starts at cx + 20, which
            // leaves room between them for the 28 px door.
            k.Rect(px, top + 10, 14, h - 18, Sketch.Lit(px, top, 14, h, Cream));
            k.Rect(px - 2, top + 10, 18, 6, GoldLight, 2);
        }
        // display windows with a ring and gems
        foreach (float wx in new[] { x + 22, cx + 38 })
        {
            k.Window(wx, b - 70, 30, 44, Gold, 1, 1, 15);
            k.C.Fill(new Ellipse(wx + 15, b - 34, 10, 4), RedDark);
            // The ring is an outline of radius 5 centred 10 px above the cushion, and its stone
            // lies 6 px higher still, on top of the band. Both follow the window so that its glass
            // does not cover them.
            k.C.Stroke(new Circle(wx + 15, b - 44, 5), GoldLight, 2.5f);
            k.C.Fill(new Circle(wx + 15, b - 50, 2.5f), Diamond.Light(0.5f));
        }
        k.Door(cx - 14, b - 60, 28, 60, Night.Light(0.3f), glass: true, arched: true);
        // Repeats the door's box and its arch radius, 28 / 2 = 14, so that the gold line follows
        // the edge exactly. A change to the door's size has to be made here too.
        k.C.Stroke(new Rect(cx - 14, b - 60, 28, 60, 14, 14, 0, 0), Gold, 2f);
        // diamond sign on a golden stand
        float dy = top - 54;
        // The stand narrows from 44 px at the foot to 28 px at the top. It rests on the roof at
        // top - 10 and is painted before the diamond, which therefore sits in front of it.
        k.Poly(Sketch.Lit(cx - 20, top - 30, 40, 20, Gold), cx - 22, top - 10, cx + 22, top - 10, cx + 14, top - 30, cx - 14, top - 30);
        Emblems.Diamond(k, cx, dy, 84, Diamond.Dark(0.12f));
        Emblems.Star(k, cx + 52, dy - 30, 8, Rgba.White, false, 0.3f);
        Emblems.Star(k, cx - 50, dy + 10, 6, Rgba.White, false, 0.3f);
        k.Planter(28, b + 14, 0.8f, Cream);
        k.Planter(228, b + 14, 0.8f, Cream);
        return k;
    }

    // 14 -----------------------------------------------------------------------------------------
    static Sketch CarWash()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 15);
        float b = k.Base, x = 28, w = 200, h = 96, cx = x + w / 2;
        float top = k.Block(x, w, h, Blue, Sky.Light(0.3f), 28);
        k.C.Fill(new Rect(x, top, w, 16), Paint.Vertical(top, Rgba.White, top + 16, Sky.Light(0.5f)), Blend.Atop);
        k.C.Stroke(new Rect(x, top, w, h), Ink, 3f);
        // the bay
        float bx = x + 30, bw = 120;
        // The bay is kept in a variable because it is used twice: filled now, and outlined again
        // once the brushes and the spray are in place.
        var bay = new Rect(bx, b - 72, bw, 72, 30, 30, 0, 0);
        k.Shape(bay, Paint.Vertical(b - 72, Night.Light(0.1f), b, Night.Light(0.25f)));
        // rolling brushes
        foreach (float rx in new[] { bx + 22, bx + bw - 22 })
        {
            var brush = new Rect(rx - 12, b - 60, 24, 56, 10);
            // The test against cx picks the colour by side: the brush at 80 is left of 128 and
            // turns red, the one at 156 turns blue.
            k.Shape(brush, Sketch.Lit(rx - 12, b - 60, 24, 56, rx < cx ? Red : Blue.Light(0.2f)), 2f);
            for (float yy = b - 56; yy < b - 6; yy += 6) k.C.Fill(new Intersect<Rect, Rect>(new Rect(rx - 12, yy, 24, 2), brush), Rgba.White.WithAlpha(0.35f), Blend.Atop);
        }
        // water spray
        for (int i = 0; i < 9; i++)
        {
            // Integer division splits the nine drops into a row of five and a row of four, 16 px
            // apart, and odd ones drop 6 px more. The columns run from bx + 36 to bx + 84, just
            // inside the inner edges of the brushes at bx + 34 and bx + 86.
            float wx = bx + 36 + (i % 5) * 12, wy = b - 60 + (i / 5) * 16 + (i % 2) * 6;
            Emblems.Drop(k, wx, wy, 10, Sky.Light(0.2f));
        }
        k.C.Stroke(bay, Ink, 3f);
        // little car coming out
        float carX = cx - 34, carY = b + 14;
        // The car's ground line is b + 14, in front of the bay, so the car and its shadow come
        // after everything on the facade.
        k.GroundShadow(carX - 2, carY - 8, 76, 12);
        // The cabin goes first and ends at carY - 18, while the body starts at carY - 22, so the
        // body overlaps it by 4 px and hides its lower outline.
        k.Shape(new Rect(carX + 12, carY - 38, 44, 20, 10, 10, 0, 0), Sketch.Lit(carX, carY - 38, 60, 20, Red.Light(0.1f)), 2.5f);
        k.C.Fill(new Rect(carX + 18, carY - 34, 32, 12, 6, 6, 0, 0), Glass.Light(0.2f));
        k.Shape(new Rect(carX, carY - 22, 68, 18, 8), Sketch.Lit(carX, carY - 22, 68, 18, Red), 2.5f);
        k.Circle(carX + 16, carY - 4, 7, Night);
        k.Circle(carX + 52, carY - 4, 7, Night);
        k.C.Fill(new Circle(carX + 4, carY - 15, 3), Yellow.Light(0.4f));
        for (int i = 0; i < 5; i++) Emblems.Bubble(k, carX + 8 + i * 13, carY - 44 - (i % 2) * 8, 4 + (i % 3));
        // sign with water drops
        k.Board(cx - 50, top - 64, 100, 56, Rgba.White, 14);
        Emblems.Drops(k, cx, top - 36, 56);
        // The two legs join the lower edge of the board, at top - 8, to the roof. The roof reaches
        // back to top - 28, so top - 2 is still on it.
        k.Rod(cx - 30, top - 8, cx - 30, top - 2, 5, SteelDark);
        k.Rod(cx + 30, top - 8, cx + 30, top - 2, 5, SteelDark);
        for (int i = 0; i < 4; i++) Emblems.Bubble(k, cx + 60 + i * 9, top - 50 + i * 10, 5 + i);
        // puddle
        k.C.Fill(new Ellipse(x + w - 20, b + 20, 22, 6), Sky.WithAlpha(0.5f), Blend.Atop);
        return k;
    }

    // 15 -----------------------------------------------------------------------------------------
    static Sketch Disco()
    {
        // The 320 canvas puts b at 264 and the facade's top at 144. That leaves room for the
        // truss, whose crossbar is at ballY - 50 = 12.
        var k = NewLot(320, Sketch.LotStyle.Plaza, 16);
        float b = k.Base, x = 32, w = 192, h = 120, cx = x + w / 2;
        var wall = Rgba.Hex(0x3A1F5E);
        float top = k.Block(x, w, h, wall, Night.Light(0.15f), 30);
        // light-up panels
        Rgba[] glow = { Magenta, Rgba.Hex(0x5FF2FF), Yellow, Rgba.Hex(0x7CFF8A), Orange };
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 12; c++)
            {
                // Columns 4 to 7 would cover x + 68 to x + 125, where the doors stand at x + 74 to
                // x + 118, so they stay empty.
                if (c >= 4 && c <= 7) continue;
                float px = x + 8 + c * 15, py = top + 50 + r * 15;
                // Stepping by 3 through five colours visits all five before repeating, because 3
                // and 5 share no factor. Adding 7 per row shifts the sequence by 2, so
                // neighbouring panels differ both across and down.
                var col = glow[(r * 7 + c * 3) % glow.Length];
                k.C.Fill(new Rect(px, py, 12, 12, 2), col.WithAlpha(0.9f));
                k.C.Fill(new Rect(px + 2, py + 2, 5, 3, 1), Rgba.White.WithAlpha(0.5f));
            }
        k.Bulbs(x + 8, top + 12, x + w - 8, top + 12, 14, Yellow);
        k.Bulbs(x + 8, top + 36, x + w - 8, top + 36, 14, Magenta.Light(0.3f));
        // entrance: door, red carpet and rope
        k.C.Fill(new Rect(cx - 26, b - 62, 52, 62, 10), Magenta.WithAlpha(0.5f), Blend.Normal, 8f);
        // Drawn over the blurred magenta patch, which is 4 px wider on both sides and 4 px taller,
        // so the glow appears as a rim around the doors.
        k.GlassDoors(cx - 22, b - 58, 44, 58, Gold);
        // The carpet widens from 44 px at the door to 56 px near the lot's edge, which suggests
        // depth. It ends 2 px before LotFront and so stays on the top face of the tile.
        k.PolyFlat(Red, cx - 22, b + 2, cx + 22, b + 2, cx + 28, k.LotFront - 2, cx - 28, k.LotFront - 2);
        foreach (float sx in new[] { cx - 44, cx + 44 })
        {
            k.Rod(sx, b + 20, sx, b - 6, 4, Gold);
            k.Circle(sx, b - 8, 4, GoldLight);
        }
        // With y pointing down, angles from 0.6 to 2.54 lie below the centre, so the rope sags.
        // The two add up to about half a turn, which makes the sag symmetric, and the inner end
        // meets the post at cx - 44.
        k.C.Fill(new Arc(cx - 66, b - 30, 26, 0.6f, 2.54f, 3f), RedDark);
        k.C.Fill(new Arc(cx + 66, b - 30, 26, 0.6f, 2.54f, 3f), RedDark);
        // truss and disco ball
        float ballY = top - 82;
        // The two legs lean inward from the roof to a 20 px crossbar at ballY - 50. They are drawn
        // before the beams and the ball, which pass in front of them.
        k.Rod(x + 26, top - 18, cx - 8, ballY - 50, 6, SteelDark);
        k.Rod(x + w - 26, top - 18, cx + 8, ballY - 50, 6, SteelDark);
        k.Rod(cx - 10, ballY - 50, cx + 10, ballY - 50, 6, SteelDark);
        // light beams
        Rgba[] beams = { Magenta, Rgba.Hex(0x5FF2FF), Yellow, Rgba.Hex(0x7CFF8A) };
        for (int i = 0; i < 4; i++)
        {
            float ex = cx - 110 + i * 73;
            // Each beam is a triangle from the ball's centre to a 28 px wide base at top - 20. The
            // ball is drawn afterwards and hides the point where the four beams meet.
            k.C.Fill(Polygon.Of(cx, ballY, ex - 14, top - 20, ex + 14, top - 20), beams[i].WithAlpha(0.28f), Blend.Normal, 6f);
        }
        Emblems.DiscoBall(k, cx, ballY, 42);
        Emblems.Star(k, x + 18, ballY - 20, 9, Yellow);
        Emblems.Star(k, x + w - 14, ballY + 16, 7, Magenta.Light(0.3f));
        return k;
    }

    // 16 -----------------------------------------------------------------------------------------
    static Sketch Cinema()
    {
        var k = NewLot(320, Sketch.LotStyle.Plaza, 17);
        float b = k.Base, x = 30, w = 196, h = 126, cx = x + w / 2;
        float top = k.Block(x, w, h, RedDark.Light(0.05f), Cream, 30);
        // art-deco stepped crown
        k.Rect(cx - 46, top - 52, 92, 30, Sketch.Lit(cx - 46, top - 52, 92, 30, Red), 3);
        // The upper step is 60 px wide against 92 below. It ends at top - 48, 4 px inside the
        // lower step, which begins at top - 52, and the second gold strip covers that joint.
        k.Rect(cx - 30, top - 72, 60, 24, Sketch.Lit(cx - 30, top - 72, 60, 24, Red.Light(0.1f)), 3);
        k.C.Fill(new Rect(cx - 44, top - 26, 88, 3), Gold, Blend.Atop);
        k.C.Fill(new Rect(cx - 28, top - 52, 56, 3), Gold, Blend.Atop);
        // gold pilasters with chevrons
        foreach (float px in new[] { x + 6, x + w - 20 })
        {
            k.Rect(px, top + 6, 14, h - 10, Sketch.Lit(px, top, 14, h, Gold));
            // One chevron every 12 px. The six points trace an upward V 3 px thick, with the outer
            // edge listed first and the inner edge after it; changing the order of the points
            // would make the polygon cross itself.
            for (float yy = top + 14; yy < b - 8; yy += 12)
                k.C.Fill(Polygon.Of(px + 2, yy + 6, px + 7, yy, px + 12, yy + 6, px + 12, yy + 9, px + 7, yy + 3, px + 2, yy + 9), GoldDark, Blend.Atop);
        }
        // posters
        Rgba[] posters = { Sky, Orange };
        for (int i = 0; i < 2; i++)
        {
            // The two posters are 36 px wide and both leave 28 px to the side of the facade, since
            // x + w - 64 + 36 = x + w - 28.
            float px = i == 0 ? x + 28 : x + w - 64;
            k.Rect(px, top + 14, 36, 48, Gold, 3);
            k.C.Fill(new Rect(px + 4, top + 18, 28, 40, 2), Paint.Vertical(top + 18, posters[i].Light(0.3f), top + 58, posters[i].Dark(0.3f)));
            Emblems.Star(k, px + 18, top + 34, 8, Rgba.White, false);
            k.C.Fill(new Rect(px + 8, top + 48, 20, 3, 1), Rgba.White);
        }
        // marquee
        float my = b - 74;
        // The marquee begins at b - 74, which equals top + 52, and covers the last 10 px of the
        // posters, so it follows them. This blurred strip is its shadow on the wall and has to go
        // beneath it.
        k.C.Fill(new Rect(x + 20, my + 30, w - 40, 10), Shadow, Blend.Normal, 4f);
        k.Rect(x + 16, my, w - 32, 30, Sketch.Lit(x + 16, my, w - 32, 30, Cream), 4);
        k.Bulbs(x + 22, my + 4, x + w - 22, my + 4, 16, Yellow);
        k.Bulbs(x + 22, my + 26, x + w - 22, my + 26, 16, Yellow);
        for (int i = 0; i < 5; i++) k.C.Fill(new Rect(x + 44 + i * 24, my + 12, 16, 6, 1), Charcoal);
        k.GlassDoors(cx - 36, b - 42, 34, 42, Gold);
        k.GlassDoors(cx + 2, b - 42, 34, 42, Gold);
        // ticket booth
        k.Rect(x + 24, b - 40, 30, 40, Sketch.Lit(x + 24, b - 40, 30, 40, Gold), 4);
        // The booth window has a radius of 8, half its 16 px height, so its ends are round. The
        // booth itself reaches up to b - 40 and stays below the marquee, which ends at b - 44.
        k.Window(x + 28, b - 36, 22, 16, GoldDark, 1, 1, 8);
        // film reel on top of the crown
        Emblems.FilmReel(k, cx, top - 104, 36);
        return k;
    }

    // 17 -----------------------------------------------------------------------------------------
    static Sketch Hotel()
    {
        var k = NewLot(384, Sketch.LotStyle.Plaza, 18);
        float b = k.Base, x = 54, w = 148, h = 222, cx = x + w / 2;
        // side wings
        foreach (float wx in new[] { 16f, 202f })
        {
            // The wings are 38 px wide at 16 and 202, so they end and begin exactly at the tower's
            // sides, 54 and 202. They come before the tower, whose outline then closes the joints,
            // and their windows hang from wt, the top that Block returns.
            float wt = k.Block(wx, 38, 92, Cream.Dark(0.05f), Terracotta, 24);
            for (int f = 0; f < 3; f++) k.Window(wx + 10, wt + 10 + f * 26, 18, 18, Rgba.White, 1, 1, 2);
        }
        float top = k.Block(x, w, h, Cream, Terracotta, 32);
        // The red strip runs the full height of the tower. It is drawn before the cornice and the
        // floor ledges, so both cross over it.
        k.C.Fill(new Rect(cx - 14, top, 28, h), Paint.Vertical(top, Red.Light(0.1f), b, RedDark), Blend.Atop);
        k.Cornice(x, top, w, Terracotta, 12);
        for (int f = 0; f < 5; f++)
        {
            // Five floors on a 30 px pitch, each with a 4 px ledge directly under its 22 px
            // windows. The last one starts at top + 142, and the entrance awning drawn later
            // covers the foot of its windows.
            float fy = top + 22 + f * 30;
            k.Rect(x - 2, fy + 22, w + 4, 4, Cream.Dark(0.15f), 1);
            for (int c = 0; c < 4; c++)
            {
                // Two windows are counted from the left edge and two from the right, giving x +
                // 10, x + 38, x + 90 and x + 118. The gap in the middle, x + 58 to x + 90, holds
                // the 28 px red strip.
                float wx = c < 2 ? x + 10 + c * 28 : x + w - 30 - (3 - c) * 28;
                // Windows are numbered 0 to 19 from the top, and those that leave 3 when divided
                // by 7 are lit: 3, 10 and 17. The pattern is fixed, so the picture comes out the
                // same on each call.
                k.Window(wx, fy, 20, 22, Rgba.White, 1, 2, 2, lit: (f * 4 + c) % 7 == 3);
            }
            k.C.Fill(new Rect(cx - 6, fy, 12, 20, 2), Glass.Dark(0.1f));
        }
        // entrance canopy
        k.GlassDoors(cx - 22, b - 44, 44, 44, Gold);
        k.Rod(cx - 40, b + 12, cx - 40, b - 44, 3, Gold);
        k.Rod(cx + 40, b + 12, cx + 40, b - 44, 3, Gold);
        k.Awning(cx - 44, b - 60, 88, 18, Red, RedDark, 5, false);
        k.PolyFlat(Red, cx - 18, b + 2, cx + 18, b + 2, cx + 24, k.LotFront - 2, cx - 24, k.LotFront - 2);
        // roof: flags and a big "H" sign with stars
        k.Flag(x + 12, top - 30, 40, Red);
        k.Flag(x + w - 26, top - 30, 40, Blue);
        k.Badge(cx, top - 58, 30, Blue, Gold);
        // The letter is built from three bars: two uprights from top - 72 to top - 44, centred on
        // the badge at top - 58, and a crossbar that overlaps both by 3 px.
        k.C.Fill(new Rect(cx - 12, top - 72, 7, 28, 2), Rgba.White);
        k.C.Fill(new Rect(cx + 5, top - 72, 7, 28, 2), Rgba.White);
        k.C.Fill(new Rect(cx - 8, top - 61, 16, 6), Rgba.White);
        // The distance from the middle star, times 4, lowers the outer ones by 8, 4, 0, 4 and 8
        // px, so the row forms a shallow arch over the badge.
        for (int i = 0; i < 5; i++) Emblems.Star(k, cx - 36 + i * 18, top - 96 + MathF.Abs(i - 2) * 4, 7, Gold);
        return k;
    }

    // 18 -----------------------------------------------------------------------------------------
    static Sketch Casino()
    {
        var k = NewLot(320, Sketch.LotStyle.Plaza, 19);
        float b = k.Base, x = 22, w = 212, h = 112, cx = x + w / 2;
        // The loops below cover the wall with lozenges in rows 16 px apart. Since py - top runs
        // 20, 36, 52, the row number comes out as 1, 2, 3, and odd rows are shifted right by 8 px
        // to interlock with the even ones.
        float top = k.Block(x, w, h, Red.Dark(0.15f), GoldDark, 28);
        // diamond pattern
        for (float py = top + 20; py < b - 8; py += 16)
            for (float px = x + 10 + ((int)((py - top) / 16) % 2) * 8; px < x + w - 6; px += 16)
                k.C.Fill(Polygon.Of(px, py - 5, px + 5, py, px, py + 5, px - 5, py), RedDark.Dark(0.1f), Blend.Atop);
        k.Cornice(x, top, w, Gold, 12);
        k.Bulbs(x + 8, top + 18, x + w - 8, top + 18, 16, Yellow);
        // dome over the entrance
        k.Dome(cx, top - 8, 56, 48, Gold);
        // Angles between one half turn and a full turn lie above the centre because y points down,
        // so this line curves along inside the dome, whose base is also at top - 8.
        k.C.Stroke(new Arc(cx, top - 8, 40, MathF.PI * 1.05f, MathF.PI * 1.95f, 1), GoldDeep, 2f);
        // The dome is 48 px high on a base at top - 8, so its apex and the foot of this rod are
        // both at top - 56.
        k.Rod(cx, top - 56, cx, top - 70, 3, GoldDark);
        k.Circle(cx, top - 72, 5, Ruby);
        // grand entrance
        k.C.Fill(new Rect(cx - 34, b - 70, 68, 70, 34, 34, 0, 0), Yellow.WithAlpha(0.4f), Blend.Normal, 8f);
        // Three nested arches make the entrance: a blurred glow 68 px wide, this gold frame of 60
        // px and the door of 40 px. The radius is half the width, which makes the head a full
        // semicircle.
        k.Shape(new Rect(cx - 30, b - 66, 60, 66, 30, 30, 0, 0), Sketch.Lit(cx - 30, b - 66, 60, 66, Gold));
        k.Door(cx - 20, b - 54, 40, 54, RedDark, glass: true, arched: true);
        k.PolyFlat(Red, cx - 20, b + 2, cx + 20, b + 2, cx + 28, k.LotFront - 2, cx - 28, k.LotFront - 2);
        foreach (float wx in new[] { x + 16, x + 52, x + w - 84, x + w - 48 })
            k.Window(wx, b - 62, 28, 40, Gold, 1, 2, 14, lit: true);
        // dice and cards
        Emblems.Card(k, cx - 60, top - 86, 50, -0.35f, heart: true);
        // The later emblem lies in front, so this card covers part of the one before it and the
        // dice come out on top of both where they meet.
        Emblems.Card(k, cx - 36, top - 92, 50, -0.05f, heart: false);
        Emblems.Die(k, cx + 36, top - 100, 58, Rgba.White, Red, 5, 3, 2);
        Emblems.Die(k, cx + 76, top - 54, 40, Red, Rgba.White, 3, 1, 2);
        // palms
        foreach (float tx in new[] { 20f, 236f }) Palm(k, tx, b + 22);
        return k;
    }

    /// <summary>
    /// Paints a palm whose foot is at (x, by): a shadow, six trunk pieces from the ground up, then
    /// five leaves fanned around a point 62 px above the ground. It draws over whatever is there,
    /// so call it after the building.
    /// </summary>
    static void Palm(Sketch k, float x, float by)
    {
        k.GroundShadow(x - 10, by - 5, 30, 8);
        for (int i = 0; i < 6; i++)
        {
            float y0 = by - i * 10, y1 = by - (i + 1) * 10;
            // Each piece is 11 px high on a 10 px pitch and overlaps the one below by 1 px. Moving
            // 0.6 px to the right per piece gives the trunk its slight lean, 3 px in total.
            k.Shape(new Rect(x - 4 + i * 0.6f, y1, 8, 11, 3), Paint.Vertical(y1, WoodLight, y0, Wood), 2f);
        }
        float tx = x + 4, ty = by - 62;
        for (int i = 0; i < 5; i++)
        {
            // The angles run from 1.05 to 1.93 half turns, which is the upper half of the circle
            // from left to right when y points down, so no leaf points into the trunk.
            float a = MathF.PI * (1.05f + i * 0.22f);
            // The leaf's centre is placed on a flattened circle and the ellipse is then turned
            // about that same centre. Subtracting a half turn does not alter an ellipse's look, so
            // the leaf still points along a.
            var leaf = new Rotate<Ellipse>(new Ellipse(tx + MathF.Cos(a) * 16, ty + MathF.Sin(a) * 9 + 6, 18, 5), tx + MathF.Cos(a) * 16, ty + MathF.Sin(a) * 9 + 6, a - MathF.PI);
            k.Shape(leaf, Paint.Linear(tx - 20, ty - 10, Lime, tx + 20, ty + 10, GreenDark), 2f);
        }
    }

    // 19 -----------------------------------------------------------------------------------------
    static Sketch Bank()
    {
        var k = NewLot(320, Sketch.LotStyle.Plaza, 20);
        float b = k.Base, x = 30, w = 196, cx = x + w / 2;
        // Block is not used because the dome, the roof and the pediment lie in layers behind and
        // above the body, so top is worked out here: 264 - 110 = 154.
        float h = 110, top = b - h;
        k.CastShadow(x, b, w, h + 70, 40);
        // dome behind
        k.Rect(cx - 42, top - 56, 84, 26, Sketch.Lit(cx - 42, top - 56, 84, 26, Stone));
        // The dome rests on the drum's upper edge at top - 56 and rises 38 px, which is where the
        // rod begins at top - 94. All of this precedes the roof and the pediment, which hide the
        // foot of the drum.
        k.Dome(cx, top - 56, 42, 38, Rgba.Hex(0x6FC2A8));
        k.Rod(cx, top - 94, cx, top - 110, 3, GoldDark);
        k.Circle(cx, top - 112, 5, Gold);
        // roof behind pediment
        k.Rect(x, top - 22, w, 22, Sketch.Lit(x, top - 22, w, 22, Stone.Dark(0.1f)));
        // body
        k.Wall(x + 6, top + 16, w - 12, h - 16, Stone.Light(0.2f));
        k.Rect(x, top + 4, w, 14, Sketch.Lit(x, top, w, 14, Stone.Light(0.3f)));
        // pediment with the $ seal
        k.Poly(Sketch.Lit(x, top - 48, w, 52, Stone.Light(0.35f)), x - 6, top + 6, cx, top - 46, x + w + 6, top + 6);
        // A smaller, darker triangle inside the first gives the pediment a raised border. The
        // round seal is then drawn over both.
        k.Poly(Stone.Dark(0.05f), x + 22, top + 1, cx, top - 34, x + w - 22, top + 1);
        k.Circle(cx, top - 12, 17, Paint.Radial(cx - 5, top - 18, 22, GoldLight, GoldDark));
        Emblems.Dollar(k, cx, top - 12, 24, Rgba.White, ink: false);
        // columns
        for (int i = 0; i < 6; i++)
        {
            // Dividing by 5 spreads the six columns evenly, 31.2 px apart. The first starts 14 px
            // from the left edge and the last, 12 px wide, ends 14 px from the right one.
            float px = x + 14 + i * (w - 40) / 5f;
            k.Rect(px - 2, top + 18, 16, 6, Stone.Light(0.4f), 1);
            // The gradient runs across the column only, from white to a darker stone, which makes
            // a flat rectangle look like a round shaft.
            k.Rect(px, top + 24, 12, h - 42, Paint.Linear(px, 0, Rgba.White, px + 12, 0, Stone.Dark(0.15f)));
            k.C.Fill(new Rect(px + 5, top + 26, 1.5f, h - 46), Stone.Dark(0.25f), Blend.Atop);
            k.Rect(px - 2, b - 20, 16, 6, Stone.Light(0.4f), 1);
        }
        k.Door(cx - 16, b - 58, 32, 44, Rgba.Hex(0x8A6A3A), glass: false);
        // steps
        k.Rect(x - 6, b - 14, w + 12, 8, Stone.Light(0.3f), 2);
        // The lower step is 6 px wider on both sides than the upper one and overlaps it by 1 px.
        // Both come after the wall and cover its foot.
        k.Rect(x - 12, b - 7, w + 24, 9, Stone.Light(0.2f), 2);
        // gold bars and coin sacks out front
        k.Planter(16, b + 20, 0.8f, Stone);
        k.Planter(240, b + 20, 0.8f, Stone);
        return k;
    }

    // 20 -----------------------------------------------------------------------------------------
    static Sketch MicroBot()
    {
        var k = NewLot(320, Sketch.LotStyle.Paved, 21);
        float b = k.Base, x = 22, w = 212, h = 104, cx = x + w / 2;
        var steel = Rgba.Hex(0x6486B0);
        float top = b - h;
        k.CastShadow(x, b, w, h + 40, 40);
        // chimney with smoke
        float chx = x + w - 34;
        // The chimney is drawn before the roof teeth and the wall, so they hide its foot and it
        // appears to rise from behind them.
        k.Rect(chx, top - 76, 20, 76, Sketch.Lit(chx, top - 76, 20, 76, Brick));
        k.Rect(chx - 3, top - 80, 26, 8, Charcoal, 2);
        // Each puff is 7 px further right, 12 px higher, 2.5 px larger in radius and 0.15 less
        // opaque than the last, from 0.85 down to 0.4. A seventh puff would make the opacity
        // negative, so a longer trail needs a smaller step.
        for (int i = 0; i < 4; i++) k.C.FillInked(new Circle(chx + 10 + i * 7, top - 92 - i * 12, 8 + i * 2.5f), Rgba.White.WithAlpha(0.85f - i * 0.15f), Steel.WithAlpha(0.6f), 1.5f);
        // sawtooth roof
        int teeth = 4; float tw = w / teeth;
        // Each tooth is 212 / 4 = 53 px wide, with a steep left side only 4 px across, a long
        // slope to the right and a glazed strip beside the steep side. The teeth reach down to top
        // + 2, and the wall drawn next covers those last 2 px.
        for (int i = 0; i < teeth; i++)
        {
            float tx = x + i * tw;
            k.Poly(Sketch.Lit(tx, top - 36, tw, 36, Steel.Light(0.1f)), tx, top + 2, tx + 4, top - 36, tx + tw, top + 2);
            k.Poly(Paint.Vertical(top - 34, Glass.Light(0.3f), top, GlassDark), tx + 5, top - 30, tx + 5, top, tx + 16, top, tx + 16, top - 24);
        }
        k.Wall(x, top, w, h, steel);
        for (float rx = x + 6; rx < x + w - 2; rx += 8) k.C.Fill(new Rect(rx, top + 2, 2, h - 20), steel.Dark(0.25f).WithAlpha(0.4f), Blend.Atop);
        // hazard band
        var band = new Rect(x + 2, b - 16, w - 4, 14);
        k.C.Fill(band, Yellow, Blend.Atop);
        // Sixteen slanted bars on a 16 px pitch cover more than the 212 px wall, and the clip to
        // band cuts off what sticks out at the sides.
        for (int i = 0; i < 16; i++) k.C.Fill(new Intersect<Polygon, Rect>(Polygon.Of(x + i * 16, b - 2, x + i * 16 + 8, b - 16, x + i * 16 + 15, b - 16, x + i * 16 + 7, b - 2), band), Charcoal, Blend.Atop);
        // The ribs and the hazard band lie over the first outline, so it is drawn once more before
        // the doors and windows.
        k.C.Stroke(new Rect(x, top, w, h), Ink, 3f);
        // loading door and windows
        k.Rect(x + 14, b - 70, 70, 56, Sketch.Down(b - 70, 56, Steel), 3);
        for (float ry = b - 64; ry < b - 16; ry += 7) k.C.Fill(new Rect(x + 16, ry, 66, 1.5f), SteelDark, Blend.Atop);
        // Only the middle window is lit, through the test on i, to break up the row.
        for (int i = 0; i < 3; i++) k.Window(x + 100 + i * 36, top + 14, 28, 26, Rgba.White, 2, 1, 3, lit: i == 1);
        k.GlassDoors(x + 140, b - 54, 30, 40, Rgba.White);
        k.Rect(x + 100, b - 46, 32, 30, Orange, 3);
        k.C.Fill(new Rect(x + 106, b - 40, 20, 4, 1), Rgba.White.WithAlpha(0.7f));
        // robot head on a frame, with a gear
        k.Rod(cx - 56, top - 20, cx - 56, top - 44, 5, Charcoal);
        k.Rod(cx - 4, top - 20, cx - 4, top - 44, 5, Charcoal);
        Emblems.Gear(k, cx + 46, top - 56, 26, Orange);
        // The head follows the gear, so the gear shows only where the head leaves it free.
        Emblems.RobotHead(k, cx - 30, top - 76, 104);
        return k;
    }

    // 21 -----------------------------------------------------------------------------------------
    static Sketch BlueCandyVan()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 22);
        // The van stands 10 px in front of the building line, so b is 210. bw is the width of the
        // box alone; the cab adds its own width on the right.
        float b = k.Base + 10, x = 22, bw = 152;
        k.GroundShadow(x + 6, b - 14, 214, 24, 0.4f, 8f);
        // box roof from above
        k.Rect(x + 6, b - 134, bw - 10, 16, Sketch.Lit(x, b - 134, bw, 16, Sky.Light(0.4f)), 6);
        var box = new Rect(x, b - 122, bw, 104, 12);
        k.Shape(box, Sketch.Lit(x, b - 122, bw, 104, Blue));
        // The bars lean 60 px to the right over the height of the box. Starting at i = -4 lets
        // bars that begin left of the box still reach its upper left corner: at i = -2 the foot is
        // at x - 52 and the top at x + 8.
        for (int i = -4; i < 10; i++)
            k.C.Fill(new Intersect<Segment, Rect>(new Segment(x + i * 26, b - 18, x + i * 26 + 60, b - 122, 9), box), Rgba.White.WithAlpha(0.85f), Blend.Atop);
        // The white bars cross the ink at the edges of the box, so the outline is repeated before
        // the hatch and cab are added.
        k.C.Stroke(box, Ink, 3f);
        // hatch with candy jars
        float hx = x + 22, hy = b - 104;
        k.Rect(hx, hy, 108, 40, Navy.Light(0.2f), 4);
        Rgba[] jar = { Pink, Yellow, Mint, Sky };
        for (int i = 0; i < 4; i++)
        {
            float jx = hx + 10 + i * 25;
            k.C.FillInked(new Rect(jx, hy + 12, 18, 26, 4), Rgba.White.WithAlpha(0.6f), Ink, 1.5f);
            // Each jar gets its own seed, 30 + i, so the sweets do not lie in the same places in
            // all four. The jar's glass is already down, so the sweets show at full strength.
            k.Speckle(new Rect(jx + 2, hy + 20, 14, 16, 3), jar[i], 8, 2f, 3f, 30 + i, Blend.Normal);
            // The lid takes the next colour in the list, wrapping from the last to the first, so
            // it differs from the sweets beneath it.
            k.C.Fill(new Rect(jx - 1, hy + 9, 20, 5, 2), jar[(i + 1) % 4]);
        }
        k.Rect(hx - 4, hy + 38, 116, 7, Sketch.Lit(hx, hy + 38, 116, 7, Rgba.White), 2);
        k.Awning(hx - 4, hy - 14, 116, 15, Sky, Rgba.White, 8);
        // cab
        float cx0 = x + bw - 2, cw = 62;
        // The cab starts 2 px inside the box, which ends at x + bw, so the two bodies join without
        // a gap. Being drawn later, the cab lies in front.
        var cab = new Rect(cx0, b - 86, cw, 68, 6, 24, 8, 4);
        k.Shape(cab, Sketch.Lit(cx0, b - 86, cw, 68, Blue.Light(0.15f)));
        k.Poly(Paint.Linear(cx0, b - 80, Glass.Light(0.4f), cx0 + cw, b - 50, GlassDark), cx0 + 8, b - 50, cx0 + 8, b - 78, cx0 + 34, b - 78, cx0 + cw - 4, b - 56, cx0 + cw - 4, b - 50);
        k.C.Fill(Polygon.Of(cx0 + 16, b - 50, cx0 + 26, b - 78, cx0 + 32, b - 78, cx0 + 22, b - 50), Rgba.White.WithAlpha(0.4f));
        k.C.Stroke(new Rect(cx0 + 6, b - 46, 30, 24, 3), Blue.Dark(0.3f), 1.5f);
        k.Rect(cx0 + cw - 10, b - 32, 16, 10, Steel, 3);
        k.Circle(cx0 + cw - 2, b - 40, 4, Yellow.Light(0.3f));
        foreach (float wx in new[] { x + 34, x + 116, cx0 + 34 })
        {
            // The third wheel is placed from cx0 and follows the cab, while the first two follow
            // the box. The wheels come last because they cover the lower edge of both.
            k.C.Fill(new Circle(wx, b - 16, 19), Blue.Dark(0.35f));
            k.Circle(wx, b - 14, 14, Paint.Radial(wx - 4, b - 18, 17, Charcoal.Light(0.3f), Night));
            k.Circle(wx, b - 14, 5.5f, Paint.Radial(wx - 2, b - 16, 6, Rgba.White, Steel));
        }
        Emblems.Candy(k, x + bw / 2, b - 164, 136, Blue.Light(0.1f), Rgba.White);
        return k;
    }

    // 22 -----------------------------------------------------------------------------------------
    static Sketch Vuvedezoduva()
    {
        var k = NewLot(320, Sketch.LotStyle.Garden, 23);
        float b = k.Base, cx = 128;
        // rainbow behind
        Rgba[] bow = { Red, Orange, Yellow, Green, Sky, Purple };
        // Each band's radius is 7 px less than the one before, while the line is 7.5 px thick, so
        // neighbours overlap by half a pixel and leave no gaps. The rainbow comes first because
        // everything else stands in front of it.
        for (int i = 0; i < bow.Length; i++)
            k.C.Fill(new Arc(cx, b - 92, 124 - i * 7, MathF.PI * 1.08f, MathF.PI * 1.92f, 7.5f), bow[i].Light(0.25f).WithAlpha(0.85f));
        k.CastShadow(cx - 62, b, 124, 150, 40);
        // the stalk: a round pastel tower
        var body = new Rect(cx - 62, b - 104, 124, 104, 0, 0, 16, 16);
        k.Shape(body, Paint.Linear(cx - 62, 0, Lilac.Light(0.35f), cx + 62, 0, Lilac.Dark(0.15f)));
        // Each swirl is three quarters of a circle. Clipping to body keeps the outer ones on the
        // tower.
        for (int i = 0; i < 5; i++) k.C.Fill(new Intersect<Arc, Rect>(new Arc(cx - 40 + i * 20, b - 60, 14, 0, MathF.PI * 1.5f, 3), body), Rgba.White.WithAlpha(0.35f), Blend.Atop);
        k.Circle(cx - 36, b - 62, 15, Rgba.White);
        k.C.Fill(new Circle(cx - 36, b - 62, 11), Paint.Linear(cx - 46, b - 72, Glass.Light(0.4f), cx - 26, b - 52, GlassDark));
        k.Circle(cx + 36, b - 62, 15, Rgba.White);
        k.C.Fill(new Circle(cx + 36, b - 62, 11), Paint.Linear(cx + 26, b - 72, Rgba.Hex(0xFFF1B0), cx + 46, b - 52, Rgba.Hex(0xF7C75A)));
        k.Door(cx - 16, b - 52, 32, 52, Mint.Dark(0.2f), glass: false, arched: true);
        k.C.Fill(new Arc(cx, b - 34, 6, 0, MathF.PI * 1.6f, 2.5f), Mint.Light(0.5f));
        // mushroom cap with spots and a scalloped rim
        float capY = b - 96;
        // The rectangle ends at capY, the ellipse's centre line, so only the upper half remains.
        // The stalk starts at b - 104, 8 px above that line, so the cap overlaps it and hides its
        // upper edge.
        var cap = new Intersect<Ellipse, Rect>(new Ellipse(cx, capY, 106, 70), new Rect(cx - 110, capY - 72, 220, 72));
        // The shadow has the cap's own shape, moved and blurred, and is painted after the stalk so
        // that it darkens the stalk below the rim.
        k.C.Fill(cap.Move(6, 10), Shadow, Blend.Normal, 6f);
        k.Shape(cap, Paint.Radial(cx - 40, capY - 50, 150, Mint.Light(0.5f), Mint, Teal.Dark(0.1f)));
        // The list holds x and y offsets in pairs, measured from cx and capY, which is why the
        // loop advances by 2 and the length has to stay even. The sizes come from i % 3, so the
        // radius across cycles through 11, 7 and 9 px.
        float[] spots = { -62, -24, -42, -50, 10, -58, 48, -34, 76, -14, -82, -12, 24, -22, -12, -20 };
        for (int i = 0; i < spots.Length; i += 2)
            k.C.Fill(new Ellipse(cx + spots[i], capY + spots[i + 1], 11 - (i % 3) * 2, 8 - (i % 3)), PinkLight.Light(0.3f), Blend.Atop);
        for (int i = 0; i < 11; i++)
        {
            float sx = cx - 100 + i * 20;
            // The clip keeps only the part from capY - 1 downward, so each circle becomes a
            // hanging scallop. At a radius of 10 on a 20 px pitch neighbours just touch, and the
            // row hides the straight cut along the bottom of the cap.
            k.Shape(new Intersect<Circle, Rect>(new Circle(sx, capY, 10), new Rect(sx - 11, capY - 1, 22, 12)), i % 2 == 0 ? Pink : Lilac, 2.2f);
        }
        k.Gloss(cx - 46, capY - 46, 24, 10, 0.6f);
        // bubble tea on the summit
        Emblems.BubbleTea(k, cx + 4, capY - 104, 96);
        // floating bubbles and sparkles
        Emblems.Bubble(k, cx - 86, capY - 70, 9);
        Emblems.Bubble(k, cx - 100, capY - 40, 6);
        Emblems.Bubble(k, cx + 84, capY - 84, 8);
        Emblems.Bubble(k, cx + 100, capY - 56, 5);
        Emblems.Star(k, cx - 62, capY - 100, 8, Yellow);
        Emblems.Star(k, cx + 66, capY - 120, 6, PinkLight);
        k.FlowerBush(34, b + 10, 0.85f, Lilac);
        k.FlowerBush(222, b + 10, 0.85f, Pink);
        k.Planter(cx - 78, b + 6, 0.7f, Pink);
        return k;
    }

    // 23 -----------------------------------------------------------------------------------------
    static Sketch RockCafe()
    {
        var k = NewLot(320, Sketch.LotStyle.Paved, 24);
        float b = k.Base, x = 28, w = 200, h = 116, cx = x + w / 2;
        float top = k.Block(x, w, h, Charcoal, Night.Light(0.2f), 30);
        // flames licking up the facade
        var wall = new Rect(x + 2, top + 2, w - 4, h - 4);
        for (int i = 0; i < 9; i++)
        {
            // Heights cycle through 34, 44 and 54 px so that the flames look uneven. The pitch
            // equals the 24 px width of a flame, so each foot begins where the last one ends.
            float fx = x + 6 + i * 24, fh = 34 + (i % 3) * 10;
            var flame = Polygon.Of(fx, b - 2, fx + 6, b - fh * 0.6f, fx + 4, b - fh, fx + 14, b - fh * 0.55f, fx + 18, b - fh * 0.85f, fx + 24, b - 2);
            // The clip to wall keeps flames that start near or past the right side from spilling
            // off the facade. The gradient is set per flame, so each tip is yellow whatever its
            // height.
            k.C.Fill(new Intersect<Polygon, Rect>(flame, wall), Paint.Vertical(b - fh, Yellow, b, Red), Blend.Atop);
        }
        k.Cornice(x, top, w, RedDark, 10);
        k.Bulbs(x + 10, top + 16, x + w - 10, top + 16, 14, Red.Light(0.3f));
        foreach (float wx in new[] { x + 16, x + w - 62 })
        {
            // A blurred red patch 2 px larger than the window on all sides. It goes underneath, so
            // only its soft edge shows as light on the wall.
            k.C.Fill(new Rect(wx - 2, top + 30, 50, 40, 6), Red.WithAlpha(0.5f), Blend.Normal, 6f);
            k.Window(wx, top + 32, 46, 36, Red, 2, 1, 5, lit: true);
        }
        // amps by the door
        foreach (float ax in new[] { cx - 52, cx + 28 })
        {
            // The two amps are 24 px wide at cx - 52 and cx + 28, which leaves 10 px between them
            // and the 36 px door on either side.
            k.Rect(ax, b - 40, 24, 40, Night, 3);
            k.C.FillInked(new Circle(ax + 12, b - 26, 8), Charcoal, Steel, 1.5f);
            k.C.Fill(new Circle(ax + 12, b - 26, 3), Steel);
            k.C.Fill(new Circle(ax + 12, b - 8, 3), Steel);
        }
        k.Door(cx - 18, b - 56, 36, 56, RedDark, glass: true);
        k.Board(cx - 26, b - 70, 52, 12, Red, 3);
        // the guitar sign with lightning
        Emblems.Bolt(k, cx - 74, top - 60, 44, Yellow);
        Emblems.Bolt(k, cx + 78, top - 52, 36, Yellow);
        Emblems.Guitar(k, cx + 4, top - 62, 178, -0.7f);
        Emblems.Star(k, cx - 40, top - 104, 8, Yellow);
        return k;
    }

    // 24 -----------------------------------------------------------------------------------------
    static Sketch DudarToys()
    {
        var k = NewLot(320, Sketch.LotStyle.Garden, 25);
        float b = k.Base, x = 30, w = 196, h = 112, cx = x + w / 2;
        k.CastShadow(x, b, w, h + 40, 40);
        float top = b - h;
        // The roof is painted directly because the front is built from separate toy blocks and not
        // from the single wall that Block would draw.
        k.FlatRoof(x, top, w, 26, Cream);
        Rgba[] toy = { Red, Yellow, Blue, Green };
        // facade of toy blocks
        int cols = 4, rows = 2; float bw = w / cols, bh = h / rows;
        // Two rows of four blocks, 49 by 56 px each, fill the 196 by 112 px front exactly, so no
        // wall is needed behind them.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float bx = x + c * bw, by = top + r * bh;
                // Adding 3 per row shifts the colours by one place: the upper row is Red, Yellow,
                // Blue, Green and the lower Green, Red, Yellow, Blue, so no block has the colour
                // of the one above it.
                var col = toy[(r * 3 + c) % 4];
                k.Rect(bx, by, bw, bh, Sketch.Lit(bx, by, bw, bh, col), 4);
                k.C.Stroke(new Rect(bx + 5, by + 5, bw - 10, bh - 10, 3), Rgba.White.WithAlpha(0.5f), 2f);
            }
        // battlements of blocks along the roof
        for (int i = 0; i < 7; i++)
        {
            float bx = x - 2 + i * 29;
            Emblems.Block(k, bx, top - 24, 22, toy[(i + 1) % 4], i);
        }
        // All four windows leave 12 px to the sides. The upper pair has a radius of 14, half the
        // width, and looks round at the ends, while the lower pair is nearly square.
        k.Window(x + 12, top + 12, 28, 30, Rgba.White, 1, 2, 14);
        k.Window(x + w - 40, top + 12, 28, 30, Rgba.White, 1, 2, 14);
        k.Window(x + 12, b - 46, 28, 30, Rgba.White, 1, 2, 3);
        k.Window(x + w - 40, b - 46, 28, 30, Rgba.White, 1, 2, 3);
        k.Door(cx - 20, b - 58, 40, 58, Purple, glass: true, arched: true);
        k.Awning(cx - 34, b - 72, 68, 14, Yellow, Red, 6);
        // teddy on the roof, balloons, pinwheel
        Emblems.Teddy(k, cx, top - 70, 96);
        Rgba[] bal = { Red, Yellow, Sky };
        for (int i = 0; i < 3; i++)
        {
            float bx = 206 + i * 14, by = top - 60 - (i % 2) * 18;
            // All three strings run to the same point, (224, top - 8), so the balloons look tied
            // together. A string starts at by + 16, 2 px below its balloon.
            k.Line(bx, by + 16, 224, top - 8, 1.2f, Ink);
            k.Ellipse(bx, by, 11, 14, Paint.Radial(bx - 4, by - 5, 14, bal[i].Light(0.5f), bal[i].Dark(0.1f)));
            k.Gloss(bx - 4, by - 5, 3, 4, 0.8f);
        }
        float pwx = 24, pwy = b - 30;
        k.Rod(pwx, b + 14, pwx, pwy, 3, Wood);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            // Each vane is a triangle from the hub to two points 14 px out and 0.9 radians apart.
            // The vanes are a quarter turn apart, about 1.57, so a gap stays open between them;
            // the hub drawn next covers their shared corner.
            k.Poly(toy[i], pwx, pwy, pwx + MathF.Cos(a) * 14, pwy + MathF.Sin(a) * 14, pwx + MathF.Cos(a + 0.9f) * 14, pwy + MathF.Sin(a + 0.9f) * 14);
        }
        k.Circle(pwx, pwy, 3, Rgba.White);
        Emblems.Block(k, 196, b + 6, 18, Red, 0);
        Emblems.Block(k, 218, b + 8, 16, Blue, 1);
        // The third block is drawn last, 18 px or more above the others and between them in x, so
        // it appears to rest on the pair.
        Emblems.Block(k, 205, b - 12, 16, Yellow, 2);
        return k;
    }

    // 25 -----------------------------------------------------------------------------------------
    static Sketch BrackenThrone()
    {
        var k = NewLot(384, Sketch.LotStyle.Plaza, 26);
        float b = k.Base, x = 18, w = 220, h = 96, cx = 128;
        var wall = Rgba.Hex(0xFFF6E8);
        k.CastShadow(x, b, w, 220, 40);
        // side turrets
        foreach (float tx in new[] { x - 2, x + w - 36 })
        {
            // The turrets reach down to b - 90 and the palace base drawn later starts at b - 96,
            // so the base covers their feet and they rise from behind it.
            k.Wall(tx, b - 170, 38, 80, wall);
            k.Window(tx + 11, b - 150, 16, 26, Gold, 1, 1, 8);
            k.Poly(Paint.Linear(tx, b - 220, Purple.Light(0.3f), tx + 38, b - 170, PurpleDark), tx - 6, b - 168, tx + 19, b - 222, tx + 44, b - 168);
            k.Circle(tx + 19, b - 224, 4, Gold);
        }
        // central tower
        float tx0 = cx - 46, tw = 92, tTop = b - 198;
        // The tower spans tTop to tTop + 120, which is b - 78, and the base hides its lowest 18
        // px. Anything meant to be seen on the tower has to stay above b - 96.
        k.Wall(tx0, tTop, tw, 120, wall);
        k.C.Fill(new Rect(tx0, tTop + 34, tw, 6), Gold, Blend.Atop);
        k.Window(cx - 14, tTop + 50, 28, 44, Gold, 1, 2, 14, lit: true);
        k.Window(tx0 + 8, tTop + 8, 18, 22, Gold, 1, 1, 9);
        k.Window(tx0 + tw - 26, tTop + 8, 18, 22, Gold, 1, 1, 9);
        // banners
        foreach (float bx in new[] { tx0 + 6, tx0 + tw - 22 })
        {
            // The middle of the lower edge is 8 px higher than its corners, which gives the banner
            // its notched tail. The right banner starts at tx0 + tw - 22, so with its 16 px width
            // both leave 6 px to the tower's side.
            k.Poly(Paint.Vertical(tTop + 44, Purple.Light(0.15f), tTop + 100, PurpleDark), bx, tTop + 44, bx + 16, tTop + 44, bx + 16, tTop + 100, bx + 8, tTop + 92, bx, tTop + 100);
            Emblems.Star(k, bx + 8, tTop + 62, 5, Gold, false);
        }
        // onion dome and spire
        var onion = new Union<Ellipse, Polygon>(new Ellipse(cx, tTop - 28, 42, 31), Polygon.Of(cx - 28, tTop - 48, cx, tTop - 82, cx + 28, tTop - 48));
        // The ellipse reaches 3 px below tTop, and this clip cuts it flat there. The point joins
        // without a notch because its 56 px base, at tTop - 48, lies wholly inside the ellipse.
        var onionC = new Intersect<Union<Ellipse, Polygon>, Rect>(onion, new Rect(cx - 50, tTop - 100, 100, 100));
        k.Rect(tx0 - 4, tTop - 6, tw + 8, 10, Gold, 3);
        k.Shape(onionC, Paint.Radial(cx - 16, tTop - 50, 70, Purple.Light(0.5f), Purple, PurpleDark.Dark(0.2f)));
        // Three large arcs, shifted by 70 px, are clipped to the dome so that only their passing
        // pieces remain and read as gold ribs.
        for (int i = -1; i <= 1; i++) k.C.Fill(new Intersect<Arc, Union<Ellipse, Polygon>>(new Arc(cx + i * 70, tTop - 6, 72, MathF.PI * 1.2f, MathF.PI * 1.8f, 3), onion), Gold.WithAlpha(0.9f), Blend.Atop);
        k.Gloss(cx - 16, tTop - 46, 10, 14, 0.6f);
        k.Rod(cx, tTop - 80, cx, tTop - 92, 3, GoldDark);
        Emblems.Crown(k, cx, tTop - 102, 36, Gold);
        // palace base
        k.Wall(x, b - h, w, h, wall);
        k.Cornice(x, b - h, w, Gold, 10);
        // The gradient is given the box of the whole row, not of the single block, so the light
        // fades evenly across all eleven battlements and does not start anew on each.
        for (int i = 0; i < 11; i++) k.Rect(x - 4 + i * 21, b - h - 14, 12, 12, Sketch.Lit(x, b - h - 14, w, 12, wall), 2);
        for (int i = 0; i < 4; i++)
        {
            // The left pair is counted from the left edge and the right pair from the right,
            // giving x + 12, x + 46, x + 150 and x + 184. The doorway's gold frame lies in the
            // gap, from x + 78 to x + 142.
            float wx = i < 2 ? x + 12 + i * 34 : x + w - 36 - (3 - i) * 34;
            k.Window(wx, b - h + 22, 22, 40, Gold, 1, 2, 11);
        }
        // The gold frame is 64 px wide with a radius of 32, and the door inside it 44 px, so 10 px
        // of gold remain at the sides and 12 px above.
        k.Shape(new Rect(cx - 32, b - 78, 64, 78, 32, 32, 0, 0), Sketch.Lit(cx - 32, b - 78, 64, 78, Gold));
        k.Door(cx - 22, b - 66, 44, 66, RedDark, glass: false, arched: true);
        Emblems.Fern(k, cx, b - 40, 30, GoldLight, false);
        k.Rect(cx - 44, b - 6, 88, 8, Stone.Light(0.3f), 2);
        k.PolyFlat(Purple, cx - 20, b + 2, cx + 20, b + 2, cx + 26, k.LotFront - 2, cx - 26, k.LotFront - 2);
        k.Flag(x + 4, b - 222, 26, Purple);
        return k;
    }

    // 26 -----------------------------------------------------------------------------------------
    static Sketch BrackenChups()
    {
        var k = NewLot(384, Sketch.LotStyle.Garden, 27);
        // With b = 328 the shop's front begins at 226. The big lollipop is placed at a fixed y of
        // 124, not from b, so a change of canvas height would move the shop but not the sweet.
        float b = k.Base, x = 40, w = 176, h = 102, cx = x + w / 2;
        // the giant lollipop rises from behind the shop
        Emblems.Lollipop(k, cx, 124, 190, Magenta.Light(0.15f), Rgba.White);
        float top = b - h;
        k.CastShadow(x, b, w, h + 50, 40);
        var body = new Rect(x, top, w, h, 8);
        k.Shape(body, Rgba.White);
        // The front is divided into twelve stripes of about 14.7 px, and stepping by 2 paints six
        // of them pink over the white body.
        for (int i = 0; i < 12; i += 2) k.C.Fill(new Rect(x + i * w / 12, top, w / 12, h), Pink.Light(0.1f), Blend.Atop);
        // One diagonal gradient over the whole front shades white and pink alike, which is why it
        // comes after the stripes. The outline is then drawn again on top.
        k.C.Fill(body, Paint.Linear(x, top, Rgba.White.WithAlpha(0.25f), x + w, b, Night.WithAlpha(0.2f)), Blend.Atop);
        k.C.Stroke(body, Ink, 3f);
        // scalloped cyan roof band
        k.Rect(x - 8, top - 22, w + 16, 24, Paint.Vertical(top - 22, Sky.Light(0.4f), top + 2, Teal), 10);
        for (int i = 0; i < 10; i++)
        {
            // Ten scallops of 19.2 px make up 192 px, exactly the roof band's width of w + 16. The
            // 9.6 is half a scallop and moves each centre to the middle of its share.
            float sx = x - 8 + 9.6f + i * 19.2f;
            k.Shape(new Intersect<Circle, Rect>(new Circle(sx, top + 2, 9.6f), new Rect(sx - 11, top + 1, 22, 12)), i % 2 == 0 ? Teal.Light(0.2f) : Rgba.White, 2.2f);
        }
        for (int i = 0; i < 5; i++)
        {
            float gx = x + 16 + i * 36;
            // The clip ends at the ellipse's centre line, top - 20, so a domed sweet with a flat
            // base remains. The colour list has one entry per pass, so raising the loop count
            // needs a longer list.
            k.Shape(new Intersect<Ellipse, Rect>(new Ellipse(gx, top - 20, 10, 12), new Rect(gx - 11, top - 34, 22, 14)), new Rgba[] { Red, Yellow, Green, Orange, Purple }[i], 2f);
        }
        k.Window(x + 14, top + 28, 44, 40, Rgba.White, 1, 1, 20);
        k.Window(x + w - 58, top + 28, 44, 40, Rgba.White, 1, 1, 20);
        for (int i = 0; i < 3; i++)
        {
            // The two short lists, here and on the next call, hold one colour per pass of the
            // loop. Both rows use the same 10 px pitch and height, one inside each round window.
            Emblems.Lollipop(k, x + 26 + i * 10, top + 48, 20, new Rgba[] { Yellow, Sky, Lime }[i], Rgba.White);
            Emblems.Lollipop(k, x + w - 46 + i * 10, top + 48, 20, new Rgba[] { Orange, Pink, Lilac }[i], Rgba.White);
        }
        k.Door(cx - 17, b - 56, 34, 56, Teal, glass: true, arched: true);
        // candy canes at the door
        foreach (float sx in new[] { cx - 34f, cx + 34f })
        {
            // dir points away from the door: -1 for the left cane and 1 for the right. It moves
            // the hook's centre 8 px outward, the same as its radius, so the hook starts exactly
            // at the top of the stick.
            float dir = sx < cx ? -1 : 1;
            k.C.FillInked(new Segment(sx, b + 8, sx, b - 36, 6), Rgba.White, Ink, 2f);
            k.C.FillInked(new Arc(sx + dir * 8, b - 36, 8, dir < 0 ? 0 : MathF.PI, dir < 0 ? MathF.PI : MathF.PI * 2, 6), Rgba.White, Ink, 2f);
            // The red stripes are clipped to a second copy of the stick drawn above, without its
            // ink. The two segments have to keep the same ends and width.
            for (float yy = b - 30; yy < b + 6; yy += 9) k.C.Fill(new Intersect<Segment, Segment>(new Segment(sx - 4, yy + 4, sx + 4, yy - 2, 3), new Segment(sx, b + 8, sx, b - 36, 6)), Red);
        }
        Emblems.Lollipop(k, 24, b - 14, 48, Yellow, Orange);
        Emblems.Lollipop(k, 234, b - 10, 44, Sky, Rgba.White);
        return k;
    }

    // 27 -----------------------------------------------------------------------------------------
    static Sketch BrackenKing()
    {
        var k = NewLot(384, Sketch.LotStyle.Paved, 28);
        float b = k.Base, x = 28, w = 200, h = 112, cx = x + w / 2;
        float top = k.Block(x, w, h, Red.Light(0.05f), Yellow.Dark(0.15f), 28);
        k.C.Fill(new Rect(x, top + 34, w, 12), Paint.Vertical(top + 34, Yellow.Light(0.2f), top + 46, Orange), Blend.Atop);
        // The yellow band covers the ink at the sides of the facade, so the outline is renewed
        // before cornice, awning and windows are laid over it.
        k.C.Stroke(new Rect(x, top, w, h), Ink, 3f);
        k.Cornice(x, top, w, Yellow, 10);
        k.Awning(x + 8, top + 14, w - 16, 18, Yellow, Orange, 11);
        k.Window(x + 12, b - 62, 56, 44, Rgba.White, 2, 1, 4, lit: true);
        k.Window(x + w - 68, b - 62, 56, 44, Rgba.White, 2, 1, 4, lit: true);
        k.GlassDoors(cx - 20, b - 56, 40, 56, Yellow.Dark(0.2f));
        // pylon, burger and crown
        k.Rod(cx - 26, top - 18, cx - 14, top - 74, 7, Charcoal);
        // The legs lean inward, 52 px apart on the roof and 28 px at top - 74. The plate drawn
        // next covers their feet, and the burger comes after both.
        k.Rod(cx + 26, top - 18, cx + 14, top - 74, 7, Charcoal);
        k.Rect(cx - 34, top - 22, 68, 10, Charcoal, 3);
        Emblems.Burger(k, cx, top - 96, 150);
        Emblems.Crown(k, cx, top - 168, 84, Gold);
        Emblems.Star(k, cx - 62, top - 150, 7, Rgba.White, false, 0.3f);
        Emblems.Star(k, cx + 58, top - 176, 6, Rgba.White, false, 0.3f);
        // fries box
        float fx = 226, fy = b + 16;
        // Odd fries stand 5 px taller. They end at fy - 14, and the box drawn afterwards starts at
        // fy - 18, so it hides their lower ends.
        for (int i = 0; i < 5; i++) k.Rect(fx - 10 + i * 4.5f, fy - 34 - (i % 2) * 5, 4, 20, Yellow, 1);
        k.Poly(Red, fx - 12, fy - 18, fx + 12, fy - 18, fx + 9, fy, fx - 9, fy);
        return k;
    }

    // 28 -----------------------------------------------------------------------------------------
    static Sketch HashBracken()
    {
        var k = NewLot(384, Sketch.LotStyle.Plaza, 29);
        float b = k.Base, x = 62, w = 132, h = 206, cx = x + w / 2;
        // low wings
        float lt = k.Block(18, 44, 56, Rgba.White, Steel, 22);
        k.Window(26, lt + 10, 28, 30, Rgba.White, 2, 1, 3);
        // The right wing is 20 px higher than the left, which leaves room for two rows of windows.
        // It starts at 194, where the tower ends, just as the left wing ends at 62, where the
        // tower begins.
        float rt = k.Block(194, 44, 76, Rgba.White, Steel, 22);
        k.Window(202, rt + 10, 28, 22, Rgba.White, 2, 1, 3);
        k.Window(202, rt + 40, 28, 22, Rgba.White, 2, 1, 3);
        // glass tower
        float top = b - h;
        k.CastShadow(x, b, w, h + 60, 40);
        // The tower is built by hand because its front is a glass gradient and not the plain wall
        // that Block paints. It follows the wings, so its shadow falls over the right one.
        k.FlatRoof(x, top, w, 24, Steel);
        var tower = new Rect(x, top, w, h);
        k.Shape(tower, Paint.Linear(x, top, Sky.Light(0.3f), x + w, b, BlueDark));
        for (float gy = top + 16; gy < b - 30; gy += 16) k.C.Fill(new Rect(x, gy, w, 2.5f), Rgba.White.WithAlpha(0.85f), Blend.Atop);
        // Five uprights at a 22 px pitch divide the 132 px front into six equal bays. They come
        // after the floor lines and cross over them.
        for (float gx = x + 22; gx < x + w; gx += 22) k.C.Fill(new Rect(gx - 2, top, 4, h), Rgba.White, Blend.Atop);
        // A slanted four-sided patch imitates a reflection. It lies over the grid, since it
        // belongs to the glass surface, and the clip keeps it within the tower.
        k.C.Fill(new Intersect<Polygon, Rect>(Polygon.Of(x, top + 120, x + 60, top, x + 92, top, x, top + 180), tower), Rgba.White.WithAlpha(0.22f), Blend.Atop);
        k.C.Stroke(tower, Ink, 3f);
        k.Rect(x - 4, b - 36, w + 8, 6, Rgba.White, 2);
        k.GlassDoors(cx - 24, b - 30, 48, 30, Rgba.White);
        // the # badge on the roof
        float bs = 84, bx = cx - bs / 2, by = top - 24 - bs + 8;
        // The badge's lower edge, by + bs, comes to top - 16, which is 8 px in front of the roof's
        // back edge at top - 24, so it stands on the roof. The supports are drawn before it.
        k.Rod(cx - 20, top - 14, cx - 20, by + bs, 5, SteelDark);
        k.Rod(cx + 20, top - 14, cx + 20, by + bs, 5, SteelDark);
        k.C.Fill(new Rect(bx + 4, by + 6, bs, bs, 22), Shadow, Blend.Normal, 5f);
        k.Rect(bx, by, bs, bs, Paint.Linear(bx, by, Sky.Light(0.2f), bx + bs, by + bs, BlueDark), 22);
        k.Gloss(bx + 24, by + 14, 18, 7, 0.5f);
        Emblems.Hash(k, cx, by + bs / 2, 58, Rgba.White);
        // a "like" bubble floating by
        float hx = 212, hy = 56;
        // The circle and its tail are one union, so no ink line separates them. The position is
        // fixed on the canvas, not taken from top, so the bubble stays put if the tower's height
        // changes.
        k.Shape(new Union<Circle, Polygon>(new Circle(hx, hy, 20), Polygon.Of(hx - 12, hy + 12, hx - 20, hy + 28, hx - 2, hy + 18)), Magenta.Light(0.2f));
        Emblems.Heart(k, hx, hy + 1, 22, Rgba.White);
        k.Shape(new Circle(40, 92, 14), Rgba.White);
        Emblems.Star(k, 40, 92, 8, Yellow, false);
        return k;
    }

    // 29 -----------------------------------------------------------------------------------------
    static Sketch BrackenDroid()
    {
        var k = NewLot(384, Sketch.LotStyle.Plaza, 30);
        float b = k.Base, cx = 128;
        var cyan = Rgba.Hex(0x6FF0FF);
        // The tower's top is a fixed canvas position while its foot follows the ground line, so at
        // a height of 384 it runs from 108 to 288. Another canvas height would stretch the tower
        // and not move it.
        float topY = 108, baseY = b - 40;
        k.CastShadow(cx - 66, b, 132, 240, 40);
        // orbit ring, back half
        float ringY = 176;
        // The ring is drawn in two halves so that it seems to circle the tower. This clip keeps
        // what lies above ringY, and it is painted before the tower, which covers its middle.
        k.C.Fill(new Intersect<Stroke<Ellipse>, Rect>(new Stroke<Ellipse>(new Ellipse(cx, ringY, 96, 22), 5), new Rect(0, 0, 256, ringY)), cyan.WithAlpha(0.6f));
        // tapered tower
        var tower = Polygon.Of(cx - 66, baseY, cx - 40, topY, cx + 40, topY, cx + 66, baseY);
        k.Shape(tower, Paint.Linear(cx - 66, 0, Rgba.White, Silver, cx + 66, 0, SteelDark.Dark(0.2f)));
        var slit = Polygon.Of(cx - 14, baseY - 10, cx - 9, topY + 14, cx + 9, topY + 14, cx + 14, baseY - 10);
        k.Shape(slit, Paint.Vertical(topY, Night.Light(0.2f), baseY, Night), 2f);
        for (float yy = topY + 30; yy < baseY - 10; yy += 28)
        {
            // hw follows the tower's sloping sides: 40 px at the top, 66 px at the foot and, for
            // the first band at yy = 138, 40 + 26 / 6, about 44.3 px. If the tower polygon
            // changes, these numbers have to change with it.
            float t = (yy - topY) / (baseY - topY), hw = 40 + 26 * t;
            // A blurred band 6 px high goes under a sharp one of 3 px, which makes the line glow.
            // Both are cut to the tower's outline.
            k.C.Fill(new Intersect<Rect, Polygon>(new Rect(cx - hw, yy - 3, hw * 2, 6), tower), cyan.WithAlpha(0.5f), Blend.Atop, 3f);
            k.C.Fill(new Intersect<Rect, Polygon>(new Rect(cx - hw, yy - 1.5f, hw * 2, 3), tower), cyan.Light(0.5f), Blend.Atop);
            k.C.Fill(new Rect(cx - 6, yy - 8, 12, 10, 3), cyan.Light(0.3f));
        }
        k.C.Fill(new Intersect<Polygon, Polygon>(Polygon.Of(cx - 60, baseY, cx - 38, topY, cx - 28, topY, cx - 44, baseY), tower), Rgba.White.WithAlpha(0.5f), Blend.Atop);
        // podium
        k.Shape(new Rect(24, b - 44, 208, 44, 14, 14, 4, 4), Sketch.Lit(24, b - 44, 208, 44, Silver));
        // The podium starts at b - 44 and covers the tower's foot at b - 40. Its light strip is
        // again a blurred line with a thin bright one over it.
        k.C.Fill(new Rect(30, b - 26, 196, 5, 2), cyan.WithAlpha(0.6f), Blend.Normal, 3f);
        k.C.Fill(new Rect(30, b - 25, 196, 3, 1), cyan.Light(0.5f));
        k.GlassDoors(cx - 22, b - 40, 44, 40, Silver);
        // A faint cyan film over the finished doors ties them to the building's lighting. Painted
        // before the doors, it would be hidden.
        k.C.Fill(new Rect(cx - 22, b - 40, 44, 40, 3), cyan.WithAlpha(0.25f), Blend.Atop);
        // orbit ring, front half
        k.C.Fill(new Intersect<Stroke<Ellipse>, Rect>(new Stroke<Ellipse>(new Ellipse(cx, ringY, 96, 22), 9), new Rect(0, ringY, 256, 40)), cyan.WithAlpha(0.35f), Blend.Normal, 4f);
        // The front half of the ring lies below ringY and passes over the tower. The clip is 40 px
        // high, more than the 22 px radius plus half the line, so nothing is cut off at the
        // bottom.
        k.C.Fill(new Intersect<Stroke<Ellipse>, Rect>(new Stroke<Ellipse>(new Ellipse(cx, ringY, 96, 22), 4), new Rect(0, ringY, 256, 40)), cyan.Light(0.4f));
        // The bead lies close to the ring's right end, which is at cx + 96, and is drawn after the
        // front half so that it seems to ride on the line.
        k.Circle(cx + 92, ringY + 8, 6, cyan.Light(0.6f));
        // the droid's head
        Emblems.Android(k, cx, topY - 40, 112);
        k.StreetLamp(20, b + 12, 48);
        k.StreetLamp(236, b + 12, 48);
        return k;
    }
}
