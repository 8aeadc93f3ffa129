using Brackenvale.Platform;
using static Brackenvale.Palette;

namespace Brackenvale;

public sealed partial class TownArt
{
    static Sketch NewLot(int height, Sketch.LotStyle style, int seed)
    {
        var k = new Sketch(BusinessWidth, height);
        k.Lot(style, seed);
        return k;
    }

    static Picture FinishBusiness(Sketch k, int i) =>
        k.C.ToPicture($"casa.{i:00}.{Slug(BusinessNames[i])}", 0.5f, Sketch.LotBottomGap / k.H);

    internal static Picture DrawBusiness(int i)
    {
        Sketch k = i switch
        {
            0 => LemonadeStand(),
            1 => Kiosk(),
            2 => IceCreamVan(),
            3 => CupcakeShop(),
            4 => CoffeeShop(),
            5 => HotDogHouse(),
            6 => FrancesinhaHouse(),
            7 => PetShop(),
            8 => HairSalon(),
            9 => Bowling(),
            _ => Placeholder(i),
        };
        return FinishBusiness(k, i);
    }

    static Sketch Placeholder(int i)
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, i);
        k.Block(60, 136, 90, Rgba.Hex(0xCCCCCC), Stone);
        return k;
    }

    // 0 ------------------------------------------------------------------------------------------
    static Sketch LemonadeStand()
    {
        var k = NewLot(256, Sketch.LotStyle.Grass, 1);
        float B = k.Base, x = 72, w = 112, cx = x + w / 2;
        k.Bush(40, B + 4, 0.9f);
        k.FlowerBush(222, B + 16, 0.75f, Pink);
        k.CastShadow(x, B, w, 120, 34);
        // back posts
        k.Rod(x + 8, B - 50, x + 8, B - 116, 6, WoodDark);
        k.Rod(x + w - 8, B - 50, x + w - 8, B - 116, 6, WoodDark);
        // counter top (seen from above) and front
        k.Rect(x - 6, B - 66, w + 12, 18, Sketch.Lit(x, B - 66, w, 18, WoodLight), 4);
        k.Wall(x, B - 50, w, 50, Wood);
        for (float px = x + 19; px < x + w - 4; px += 19) k.C.Fill(new Rect(px - 1, B - 48, 2, 46), WoodDark.WithAlpha(0.6f), Blend.Atop);
        k.Board(x + 22, B - 44, w - 44, 30, Lemon);
        Emblems.LemonSlice(k, cx, B - 29, 22);
        // pitcher and glasses on the counter
        var jug = new Rect(x + 14, B - 92, 24, 32, 4, 4, 8, 8);
        k.C.FillInked(jug, Paint.Vertical(B - 92, Rgba.Hex(0xFFFFFF, 0.6f), B - 60, Rgba.Hex(0xFFFFFF, 0.6f)), Ink, 2.5f);
        k.C.Fill(new Rect(x + 15, B - 82, 22, 21, 0, 0, 7, 7), Paint.Vertical(B - 82, Lemon.Light(0.3f), B - 60, Yellow));
        k.C.FillInked(new Arc(x + 39, B - 78, 7, -MathF.PI / 2, MathF.PI / 2, 3), Rgba.White, Ink, 1.5f);
        k.C.Fill(new Rect(x + 18, B - 88, 5, 26, 2), Rgba.White.WithAlpha(0.6f));
        for (int g = 0; g < 3; g++)
        {
            float gx = x + 56 + g * 16;
            k.C.FillInked(new Rect(gx, B - 76, 11, 16, 1, 1, 3, 3), Paint.Vertical(B - 72, Lemon.Light(0.2f), B - 60, Yellow), Ink, 2f);
            k.C.Fill(new Rect(gx + 1, B - 76, 9, 4), Rgba.White.WithAlpha(0.7f));
        }
        Emblems.LemonSlice(k, x + 94, B - 78, 10);
        // front posts, awning, roof board
        k.Rod(x + 4, B - 4, x + 4, B - 122, 7, Wood);
        k.Rod(x + w - 4, B - 4, x + w - 4, B - 122, 7, Wood);
        k.Awning(x - 8, B - 138, w + 16, 24, Lemon, Cream, 7);
        k.Rect(x - 12, B - 146, w + 24, 12, Sketch.Lit(x, B - 146, w, 12, Wood), 4);
        Emblems.Lemon(k, cx, B - 172, 62);
        // lemon crate
        float bx = 192, by = B - 2;
        k.GroundShadow(bx - 4, by - 4, 44, 10);
        k.Rect(bx, by - 24, 36, 24, Sketch.Lit(bx, by - 24, 36, 24, WoodLight), 3);
        k.C.Fill(new Rect(bx + 2, by - 14, 32, 2), WoodDark.WithAlpha(0.6f), Blend.Atop);
        for (int i = 0; i < 3; i++) k.Ellipse(bx + 8 + i * 10, by - 27, 7, 5.5f, Paint.Radial(bx + 6 + i * 10, by - 30, 8, Lemon.Light(0.4f), Yellow));
        return k;
    }

    // 1 ------------------------------------------------------------------------------------------
    static Sketch Kiosk()
    {
        var k = NewLot(256, Sketch.LotStyle.Grass, 2);
        float B = k.Base, x = 84, w = 96, h = 80, cx = x + w / 2;
        k.Path(cx, 40, Paving);
        k.CastShadow(x, B, w, h + 50, 40);
        // pointed roof
        float eave = B - h, top = eave - 40;
        k.Poly(Paint.Vertical(top, Red.Light(0.15f), eave, RedDark), x - 12, eave + 2, cx - 10, top, cx + 10, top, x + w + 12, eave + 2);
        for (int i = 1; i < 4; i++)
        {
            float t = i / 4f;
            k.C.Fill(new Intersect<Segment, Polygon>(new Segment(cx - 10 + 20 * t, top, x - 12 + (w + 24) * t, eave, 5), Polygon.Of(x - 12, eave + 2, cx - 10, top, cx + 10, top, x + w + 12, eave + 2)), Cream.WithAlpha(0.9f), Blend.Atop);
        }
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
                k.C.FillInked(new Rect(mx, my, 11, 14, 1), covers[(r * 5 + c) % covers.Length], Ink.WithAlpha(0.5f), 1f);
                k.C.Fill(new Rect(mx + 2, my + 3, 7, 2), Rgba.White.WithAlpha(0.8f));
            }
        k.Rect(x + 4, eave + 50, w - 8, 8, Sketch.Lit(x, eave + 50, w, 8, WoodLight), 2);
        k.Awning(x + 4, eave + 6, w - 8, 10, Red, Cream, 6, false);
        k.C.Fill(new Rect(x + 8, eave + 62, w - 16, 2), GreenDark.WithAlpha(0.7f), Blend.Atop);
        // newspaper sign on the roof
        Emblems.Newspaper(k, cx, top - 44, 46);
        // magazine rack
        float rx = 40, ry = B + 4;
        k.GroundShadow(rx - 2, ry - 6, 40, 10);
        k.Rod(rx + 2, ry, rx + 8, ry - 40, 3, SteelDark);
        k.Rod(rx + 34, ry, rx + 28, ry - 40, 3, SteelDark);
        for (int i = 0; i < 3; i++)
        {
            float yy = ry - 38 + i * 12;
            k.C.FillInked(new Rect(rx + 6 + i, yy, 24, 11, 1), covers[(i * 3 + 1) % covers.Length], Ink, 1.5f);
            k.C.Fill(new Rect(rx + 9 + i, yy + 3, 14, 2), Rgba.White.WithAlpha(0.8f));
        }
        k.Bush(214, B + 10, 0.8f);
        return k;
    }

    // 2 ------------------------------------------------------------------------------------------
    static Sketch IceCreamVan()
    {
        var k = NewLot(256, Sketch.LotStyle.Grass, 3);
        float B = k.Base + 8, x = 44, w = 166, cx = x + w / 2;
        k.GroundShadow(x + 10, B - 12, w + 10, 22, 0.4f, 8f);
        // roof seen from above
        k.Rect(x + 14, B - 112, w - 20, 18, Sketch.Lit(x, B - 112, w, 18, Cream), 8);
        // body
        var body = new Rect(x, B - 100, w, 86, 22, 16, 10, 10);
        k.Shape(body, Sketch.Lit(x, B - 100, w, 86, PinkLight));
        k.C.Fill(new Rect(x, B - 48, w, 34), Paint.Vertical(B - 48, Pink, B - 14, Magenta.Dark(0.1f)), Blend.Atop);
        // wavy mint stripe
        for (int i = 0; i < 12; i++)
        {
            float sx = x + i * w / 11f;
            k.C.Fill(new Circle(sx, B - 48, 8), Mint, Blend.Atop);
        }
        k.C.Fill(new Rect(x, B - 48, w, 5), Mint, Blend.Atop);
        k.C.Stroke(body, Ink, 3f);
        // cab window
        k.Poly(Paint.Linear(x, B - 94, Glass.Light(0.4f), x + 30, B - 56, GlassDark), x + 8, B - 62, x + 14, B - 92, x + 40, B - 92, x + 40, B - 62);
        k.C.Fill(Polygon.Of(x + 16, B - 62, x + 24, B - 92, x + 30, B - 92, x + 22, B - 62), Rgba.White.WithAlpha(0.4f));
        // serving hatch
        k.Rect(x + 56, B - 90, 80, 36, Night.Light(0.2f), 4);
        Rgba[] tubs = { Pink, Mint, Cream, Chocolate.Light(0.3f) };
        for (int i = 0; i < 4; i++) k.Ellipse(x + 68 + i * 19, B - 62, 8, 5, tubs[i]);
        k.Rect(x + 52, B - 58, 88, 7, Sketch.Lit(x + 52, B - 58, 88, 7, Cream), 2);
        k.Awning(x + 52, B - 102, 88, 14, Mint, Rgba.White, 6);
        // door lines and handle
        k.C.Stroke(new Rect(x + 146, B - 90, 14, 60, 3), Magenta.Dark(0.3f), 1.5f);
        // bumpers, lights
        k.Rect(x - 4, B - 24, 22, 8, Steel, 3);
        k.Rect(x + w - 18, B - 24, 22, 8, Steel, 3);
        k.Circle(x + 6, B - 40, 5, Yellow.Light(0.3f));
        // wheels
        foreach (float wx in new[] { x + 36, x + w - 36 })
        {
            k.C.Fill(new Circle(wx, B - 14, 21), Magenta.Dark(0.35f));
            k.Circle(wx, B - 12, 15, Paint.Radial(wx - 4, B - 16, 18, Charcoal.Light(0.3f), Night));
            k.Circle(wx, B - 12, 6, Paint.Radial(wx - 2, B - 14, 6, Rgba.White, Steel));
        }
        // giant cone
        k.Rod(cx - 10, B - 108, cx - 10, B - 120, 4, SteelDark);
        k.Rod(cx + 24, B - 108, cx + 24, B - 120, 4, SteelDark);
        Emblems.IceCream(k, cx + 8, B - 152, 74);
        return k;
    }

    // 3 ------------------------------------------------------------------------------------------
    static Sketch CupcakeShop()
    {
        var k = NewLot(256, Sketch.LotStyle.Garden, 4);
        float B = k.Base, x = 64, w = 128, h = 72, cx = x + w / 2;
        k.Path(x + 98, 30, Paving);
        k.CastShadow(x, B, w, h + 40, 40);
        k.GableRoof(x, B - h, w, 32, 10, Chocolate, shingles: false);
        k.Speckle(new Rect(x - 10, B - h - 32, w + 20, 32), Yellow, 10, 1.5f, 2.2f, 7);
        k.Speckle(new Rect(x - 10, B - h - 32, w + 20, 32), Sky, 10, 1.5f, 2.2f, 8);
        k.Speckle(new Rect(x - 10, B - h - 32, w + 20, 32), Pink, 10, 1.5f, 2.2f, 9);
        k.Wall(x, B - h, w, h, PinkLight);
        // frosting drips along the eave
        var drip = new Union<Rect, Union<Union<Rect, Rect>, Union<Rect, Rect>>>(new Rect(x - 12, B - h - 6, w + 24, 10, 5),
            new Union<Union<Rect, Rect>, Union<Rect, Rect>>(new Union<Rect, Rect>(new Rect(x + 2, B - h, 9, 16, 4.5f), new Rect(x + 34, B - h, 9, 11, 4.5f)),
                new Union<Rect, Rect>(new Rect(x + 70, B - h, 9, 18, 4.5f), new Rect(x + 106, B - h, 9, 12, 4.5f))));
        k.Shape(drip, Paint.Vertical(B - h - 6, Rgba.White, B - h + 16, Rgba.Hex(0xFFE4EE)), 2.5f);
        // display window with cupcakes
        k.Window(x + 12, B - h + 22, 60, 40, Rgba.White, 1, 1, 4);
        for (int i = 0; i < 3; i++)
        {
            float ux = x + 26 + i * 16, uy = B - 26;
            k.C.Fill(Polygon.Of(ux - 5, uy - 6, ux + 5, uy - 6, ux + 4, uy, ux - 4, uy), Magenta);
            k.C.Fill(new Circle(ux, uy - 8, 5), i == 1 ? Chocolate.Light(0.3f) : PinkLight.Light(0.3f));
        }
        k.Awning(x + 8, B - h + 10, 68, 14, Pink, Rgba.White, 6);
        k.Door(x + 86, B - 50, 26, 50, Magenta, glass: true, arched: true);
        Emblems.Cupcake(k, cx, B - h - 62, 70);
        k.FlowerBush(40, B + 8, 0.85f, Rgba.White);
        k.FlowerBush(216, B + 6, 0.85f, Pink);
        return k;
    }

    // 4 ------------------------------------------------------------------------------------------
    static Sketch CoffeeShop()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 5);
        float B = k.Base, x = 52, w = 142, h = 90, cx = x + w / 2;
        float top = k.Block(x, w, h, Brick, Stone, 30);
        k.Courses(x, top, w, h, 8, BrickDark.WithAlpha(0.45f), bricks: true);
        k.Cornice(x, top, w, Cream);
        k.Window(x + 12, B - 72, 70, 46, Cream, 3, 2, 3);
        k.Rect(x + 8, B - 28, 78, 6, Cream, 2);
        k.Awning(x + 6, B - 84, 82, 16, GreenDark, Cream, 7);
        k.Door(x + 100, B - 62, 30, 62, GreenDark, glass: true);
        k.Board(x + 96, B - 84, 38, 16, Cream, 4);
        k.C.Fill(new Rect(x + 104, B - 78, 22, 4, 2), Chocolate);
        // giant cup on the roof
        Emblems.Coffee(k, cx, top - 56, 66);
        // café table with parasol
        float tx = 222, ty = B + 18;
        k.GroundShadow(tx - 16, ty - 6, 36, 10);
        k.Rod(tx, ty, tx, ty - 56, 3, WoodDark);
        k.Rect(tx - 14, ty - 24, 28, 6, WoodLight, 3);
        k.Rod(tx - 10, ty - 18, tx - 12, ty, 2, WoodDark);
        k.Rod(tx + 10, ty - 18, tx + 12, ty, 2, WoodDark);
        var para = new Intersect<Ellipse, Rect>(new Ellipse(tx, ty - 56, 24, 16), new Rect(tx - 30, ty - 80, 60, 24));
        k.Shape(para, Paint.Linear(tx - 24, 0, Cream, tx + 24, 0, GreenDark.Light(0.3f)));
        k.C.Fill(new Intersect<Polygon, Intersect<Ellipse, Rect>>(Polygon.Of(tx - 8, ty - 72, tx + 8, ty - 72, tx + 10, ty - 56, tx - 10, ty - 56), para), GreenDark, Blend.Atop);
        return k;
    }

    // 5 ------------------------------------------------------------------------------------------
    static Sketch HotDogHouse()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 6);
        float B = k.Base, x = 50, w = 156, h = 84, cx = x + w / 2;
        float top = k.Block(x, w, h, Cream, Yellow.Dark(0.1f), 30);
        k.C.Fill(new Rect(x, top, w, 32), Paint.Vertical(top, Red.Light(0.1f), top + 32, RedDark), Blend.Atop);
        // checker band
        for (int i = 0; i < w / 8; i++)
            for (int j = 0; j < 2; j++)
                if (((i + j) & 1) == 0) k.C.Fill(new Rect(x + i * 8, top + 32 + j * 6, 8, 6), RedDark, Blend.Atop);
        k.C.Stroke(new Rect(x, top, w, h), Ink, 3f);
        k.Cornice(x, top, w, Yellow);
        k.Window(x + 10, B - 40, 40, 30, Rgba.White, 2, 1, 4);
        k.Window(x + w - 50, B - 40, 40, 30, Rgba.White, 2, 1, 4);
        k.Door(cx - 16, B - 44, 32, 44, Red, glass: true);
        // giant hot dog on stilts
        k.Rod(cx - 30, top - 24, cx - 30, top - 44, 5, SteelDark);
        k.Rod(cx + 30, top - 24, cx + 30, top - 44, 5, SteelDark);
        Emblems.HotDog(k, cx, top - 62, 150);
        k.Planter(30, B + 14, 0.9f, Terracotta);
        k.Planter(226, B + 14, 0.9f, Terracotta);
        return k;
    }

    // 6 ------------------------------------------------------------------------------------------
    static Sketch FrancesinhaHouse()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 7);
        float B = k.Base, x = 58, w = 140, h = 92, cx = x + w / 2;
        k.CastShadow(x, B, w, h + 40, 40);
        k.GableRoof(x, B - h, w, 34, 12, Terracotta);
        k.Wall(x, B - h, w, h, Rgba.Hex(0xF7F4EE));
        // azulejo tiles: a blue flower on every other tile
        var wall = new Rect(x + 2, B - h + 2, w - 4, h - 4);
        for (float ty = B - h + 2; ty < B - 4; ty += 14)
            for (float tx = x + 2; tx < x + w - 2; tx += 14)
            {
                float mx = tx + 7, my = ty + 7;
                k.C.Fill(new Intersect<Polygon, Rect>(Polygon.Of(mx, my - 6, mx + 6, my, mx, my + 6, mx - 6, my), wall), Rgba.Hex(0x3A6FC4).WithAlpha(0.75f), Blend.Atop);
                k.C.Fill(new Intersect<Circle, Rect>(new Circle(mx, my, 2.2f), wall), Rgba.White, Blend.Atop);
                k.C.Fill(new Intersect<Rect, Rect>(new Rect(tx, ty, 14, 0.8f), wall), Rgba.Hex(0x3A6FC4).WithAlpha(0.3f), Blend.Atop);
            }
        k.ShutterWindow(x + 22, B - h + 14, 22, 28, Rgba.White, GreenDark);
        k.ShutterWindow(x + w - 44, B - h + 14, 22, 28, Rgba.White, GreenDark);
        k.Door(cx - 15, B - 46, 30, 46, WoodDark, glass: false, arched: true);
        // wrought-iron balcony rail above the door
        k.Rect(cx - 24, B - 54, 48, 4, Charcoal, 2);
        // hanging sign with the sandwich
        float sx = x + w + 12;
        k.Rod(x + w - 2, B - 74, sx + 14, B - 74, 3, Charcoal);
        k.Line(sx, B - 74, sx, B - 66, 1.5f, Charcoal);
        k.Line(sx + 12, B - 74, sx + 12, B - 66, 1.5f, Charcoal);
        // big round sign on the ridge
        k.Badge(cx, B - h - 70, 36, Cream, RedDark);
        Emblems.Francesinha(k, cx, B - h - 68, 52);
        k.Planter(38, B + 12, 0.85f, Terracotta);
        k.Planter(222, B + 12, 0.85f, Terracotta);
        return k;
    }

    // 7 ------------------------------------------------------------------------------------------
    static Sketch PetShop()
    {
        var k = NewLot(256, Sketch.LotStyle.Garden, 8);
        float B = k.Base, x = 50, w = 130, h = 74, cx = x + w / 2;
        k.Path(cx, 30, Paving);
        k.CastShadow(x, B, w, h + 56, 40);
        k.PeakRoof(x, B - h, w, 50, 30, 12, Orange, Cream);
        k.Wall(x, B - h, w, h, Teal.Light(0.35f));
        k.Courses(x, B - h, w, h, 10, TealDark.WithAlpha(0.3f), bricks: false);
        Emblems.Paw(k, cx, B - h - 18, 30, Chocolate);
        // display window with a fish bowl
        k.Window(x + 10, B - 52, 40, 36, Rgba.White, 1, 1, 4);
        k.C.FillInked(new Circle(x + 30, B - 30, 10), Paint.Vertical(B - 40, Glass.Light(0.5f).WithAlpha(0.8f), B - 20, Sky), Ink, 1.5f);
        k.C.Fill(new Ellipse(x + 30, B - 28, 4, 2.5f), Orange);
        k.Door(cx - 14, B - 50, 28, 50, Orange, glass: true);
        k.Window(x + w - 46, B - 52, 36, 30, Rgba.White, 2, 1, 4);
        // round sign above the roof with a paw
        k.Badge(cx, B - h - 76, 26, Cream, Teal);
        Emblems.Paw(k, cx, B - h - 76, 30, Orange.Dark(0.1f));
        // dog house with a bone
        float dx = 196, dw = 40;
        k.CastShadow(dx, B + 10, dw, 40, 20);
        k.Poly(Red.Light(0.1f), dx - 5, B - 18, dx + dw / 2, B - 42, dx + dw + 5, B - 18);
        k.Wall(dx, B - 20, dw, 30, WoodLight);
        k.Shape(new Rect(dx + 10, B - 12, 20, 22, 10, 10, 0, 0), Night.Light(0.1f));
        float bx = 206, by = B + 20;
        k.Shape(new Union<Rect, Union<Union<Circle, Circle>, Union<Circle, Circle>>>(new Rect(bx, by - 2, 20, 5, 2),
            new Union<Union<Circle, Circle>, Union<Circle, Circle>>(new Union<Circle, Circle>(new Circle(bx, by - 3, 3.5f), new Circle(bx, by + 3, 3.5f)),
                new Union<Circle, Circle>(new Circle(bx + 20, by - 3, 3.5f), new Circle(bx + 20, by + 3, 3.5f)))), Rgba.White, 2f);
        k.FlowerBush(30, B + 8, 0.8f, Yellow);
        return k;
    }

    // 8 ------------------------------------------------------------------------------------------
    static Sketch HairSalon()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 9);
        float B = k.Base, x = 60, w = 140, h = 96, cx = x + w / 2;
        float top = k.Block(x, w, h, Lilac, Magenta.Light(0.2f), 30);
        k.Cornice(x, top, w, Rgba.White);
        k.Awning(x + 6, top + 16, w - 12, 16, Magenta, Rgba.White, 9);
        k.Window(x + 12, B - 58, 44, 50, Rgba.White, 1, 1, 22);
        k.Window(x + w - 56, B - 58, 44, 50, Rgba.White, 1, 1, 22);
        k.GlassDoors(cx - 15, B - 52, 30, 52, Rgba.White);
        // barber pole
        float px = 34, py = B + 6;
        k.GroundShadow(px - 8, py - 5, 24, 8);
        var pole = new Rect(px - 7, py - 64, 14, 52, 3);
        k.Shape(pole, Rgba.White);
        for (int i = -3; i < 8; i++)
        {
            float yy = py - 64 + i * 10;
            k.C.Fill(new Intersect<Segment, Rect>(new Segment(px - 10, yy + 10, px + 10, yy, 3.5f), pole), i % 2 == 0 ? Red : Blue, Blend.Atop);
        }
        k.C.Fill(pole, Paint.Linear(px - 7, 0, Rgba.White.WithAlpha(0.4f), px + 7, 0, Night.WithAlpha(0.25f)), Blend.Atop);
        k.C.Stroke(pole, Ink, 2.5f);
        k.Shape(new Rect(px - 9, py - 14, 18, 14, 2, 2, 4, 4), Steel);
        k.Dome(px, py - 64, 9, 9, Steel);
        // scissors on the roof
        Emblems.Scissors(k, cx, top - 62, 86);
        k.Planter(222, B + 14, 0.85f, Magenta);
        return k;
    }

    // 9 ------------------------------------------------------------------------------------------
    static Sketch Bowling()
    {
        var k = NewLot(256, Sketch.LotStyle.Paved, 10);
        float B = k.Base, x = 26, w = 204, h = 82, cx = x + w / 2;
        float top = k.Block(x, w, h, Navy.Light(0.1f), Cream, 32);
        k.C.Fill(new Rect(x, top, w, 22), Paint.Vertical(top, Red.Light(0.1f), top + 22, RedDark), Blend.Atop);
        k.C.Fill(new Rect(x, top + 22, w, 4), Rgba.White, Blend.Atop);
        k.C.Stroke(new Rect(x, top, w, h), Ink, 3f);
        for (int i = 0; i < 4; i++)
        {
            float wx = x + 18 + i * 48;
            if (i == 2) continue;
            k.Window(wx, B - 48, 34, 30, Rgba.White, 1, 1, 15);
        }
        k.GlassDoors(x + 112, B - 50, 36, 50, Rgba.White);
        for (int i = 0; i < 5; i++) Emblems.Star(k, x + 20 + i * 42, top + 11, 6, Yellow, false);
        // pin and ball on the roof
        Emblems.BowlingPin(k, cx - 20, top - 60, 110);
        Emblems.BowlingBall(k, cx + 36, top - 28, 24, Blue);
        return k;
    }
}
