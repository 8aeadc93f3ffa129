/*
 * Paints the perk badges, a check mark, a padlock, a gift box and a kiosk carrying a calendar
 * page. PerkIcon ties a badge's key to a deferred call of DrawPerkIcon and to the step that stores
 * the finished picture in its slot of PerkIcons. The other Draw methods each build and return a
 * sketch of their own, and Gift is the shared helper that paints a present into either the gift
 * box picture or the kiosk scene.
 */
using System.Numerics;
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

// The perk badges of the perks window, the calendar building and its reward marker.
public sealed partial class TownArt
{
    /// <summary>
    /// Must match the length of perkRims, which DrawPerkIcon indexes directly. A new perk also
    /// needs its own case in the switch there, or it gets the clock with a gem.
    /// </summary>
    public const int PerkCount = 12;
    public Picture[] PerkIcons;
    public Picture DailyBuilding, GiftBox, CheckMark;

    /// <summary>
    /// The index is part of the key, so each badge has its own. PerkIcons goes by ref, which lets
    /// Put replace the array itself as well as fill slot i.
    /// </summary>
    static Entry PerkIcon(int i) => new($"perk-{i}", () => DrawPerkIcon(i), Stand.Centre, (a, p) => Put(ref a.PerkIcons, i, p));

    /// <summary>
    /// Indexed by perk. The last four share one colour, as they also share the clock face.
    /// </summary>
    static readonly Rgba[] perkRims = { Green, Gold, Orange, Lime, Teal, Blue, Purple, Magenta, Sky, Sky, Sky, Sky };

    /// <summary>
    /// Takes 0 to 11; another index throws at the perkRims lookup, before anything is painted.
    /// </summary>
    static Sketch DrawPerkIcon(int i)
    {
        const int s = 96;
        var k = new Sketch(s, s) { InkW = 2.5f };
        float c = s / 2f, r = 42;
        var rim = perkRims[i];
        k.C.Fill(new Circle(c + 2, c + 3, r), Shadow, Blend.Normal, 3f);
        // The gradient's centre lies up and to the left of the disc's, so the rim looks lit from
        // there.
        k.Circle(c, c, r, Paint.Radial(c - 12, c - 14, r * 1.6f, rim.Light(0.45f), rim.Dark(0.25f)));
        // The pale disc is 8 smaller in radius, which leaves an 8-wide ring in the perk's colour.
        k.C.FillInked(new Circle(c, c, r - 8), Paint.Radial(c - 10, c - 12, r * 1.4f, Rgba.White, Cream.Dark(0.08f)), rim.Dark(0.4f), 1.5f);
        switch (i)
        {
            case 0: Emblems.Clover(k, c, c - 4, 52); break;
            case 1: Emblems.HandCoin(k, c, c, 56); break;
            case 2: Emblems.Coin(k, c - 6, c + 4, 18); Emblems.Bolt(k, c + 14, c - 8, 32, Yellow); break;
            case 3: Emblems.Lemon(k, c, c, 50); break;
            case 4: Emblems.HotDog(k, c, c, 54); break;
            case 5: Emblems.Joystick(k, c, c, 52); break;
            case 6: Emblems.DiscoBall(k, c, c + 4, 20); break;
            case 7: Emblems.RobotHead(k, c, c + 6, 50); break;
            default:
                Emblems.Clock(k, c, c, 24);
                // the power-up the perk speeds up, small on the clock's shoulder
                switch (i)
                {
                    // An offset of 20, 20 is about 28 from the centre; with its radius of 11 the
                    // coin reaches about 39, still inside the badge's 42.
                    case 8: Emblems.Coin(k, c + 20, c + 20, 11); break;
                    case 9: Emblems.Bolt(k, c + 20, c + 18, 24, Yellow); break;
                    case 10: Emblems.Star(k, c + 20, c + 20, 12, Gold); break;
                    default: Emblems.Gem(k, c + 20, c + 20, 24); break;
                }
                break;
        }
        return k;
    }

    /// <summary>
    /// Measures scale with s. Around cy the box reaches down 0.38 s and its lid up 0.36 s, with the
    /// bow above that, so callers place cy a little low.
    /// </summary>
    static void Gift(Sketch k, float cx, float cy, float s)
    {
        float w = s * 0.8f, h = s * 0.56f, lid = s * 0.2f;
        k.Rect(cx - w / 2, cy - h / 2 + lid * 0.5f, w, h, Paint.Vertical(cy - h / 2, Red.Light(0.2f), cy + h / 2, RedDark), s * 0.05f);
        // The lid is 0.05 s wider on each side and overlaps the top of the body by 0.02 s, so no
        // gap shows.
        k.Rect(cx - w / 2 - s * 0.05f, cy - h / 2 - lid * 0.4f, w + s * 0.1f, lid, Paint.Vertical(cy - h / 2 - lid, Red.Light(0.35f), cy - h / 2, Red), s * 0.04f);
        // The ribbon starts at the lid's top and is h + 0.9 lid = 0.74 s long, which ends it
        // exactly at the bottom of the box.
        k.RectFlat(cx - s * 0.07f, cy - h / 2 - lid * 0.4f, s * 0.14f, h + lid * 0.9f, Paint.Vertical(cy - h, GoldLight, cy + h, GoldDark));
        // The two sides mirror each other: side flips both the loop's offset and its tilt.
        for (int side = -1; side <= 1; side += 2)
            k.Shape(new Rotate<Ellipse>(new Ellipse(cx + side * s * 0.14f, cy - h / 2 - lid * 0.55f, s * 0.15f, s * 0.08f), cx + side * s * 0.14f, cy - h / 2 - lid * 0.55f, side * 0.5f), Gold, 2f);
        // The knot goes last to cover the place where the loops meet.
        k.Circle(cx, cy - h / 2 - lid * 0.5f, s * 0.06f, GoldLight);
    }

    static Sketch DrawCheckMark()
    {
        var k = new Sketch(64, 64);
        // One closed outline: 27, 34 is the inner corner of the bend and 27, 52 its lowest point.
        var tick = Polygon.Of(8, 34, 18, 24, 27, 34, 48, 9, 58, 19, 27, 52);
        k.C.Fill(tick.Move(2, 3), Shadow, Blend.Normal, 3f);
        k.Shape(tick, Paint.Vertical(9, Lime.Light(0.3f), 52, GreenDark));
        return k;
    }

    /// <summary>A padlock: a steel shackle over a gold body with its keyhole.</summary>
    static Sketch DrawPadlock()
    {
        var k = new Sketch(64, 64);
        // the shackle, an upturned U
        k.C.Fill(new Arc(32, 28, 13, MathF.PI, 2 * MathF.PI, 7).Move(2, 3), Shadow, Blend.Normal, 2f);
        // From pi to 2 pi the arc passes over the top, since y grows downwards, and ends at y = 28
        // with x = 32 - 13 and 32 + 13.
        k.Shape(new Arc(32, 28, 13, MathF.PI, 2 * MathF.PI, 7), Paint.Vertical(12, Steel.Light(0.4f), 34, SteelDark));
        // The legs go on from the arc's ends at x = 19 and 45 down to y = 34, 3 below the top of
        // the body, which is drawn later and hides their ends.
        k.Shape(new Segment(19, 28, 19, 34, 7), SteelDark);
        k.Shape(new Segment(45, 28, 45, 34, 7), SteelDark);
        // the body
        k.C.Fill(new Rect(12, 31, 40, 28, 6).Move(2, 3), Shadow, Blend.Normal, 3f);
        k.Rect(12, 31, 40, 28, Paint.Vertical(31, Gold.Light(0.35f), 59, GoldDark), 6);
        k.Rect(15, 33, 34, 5, Shine, 2.5f);
        // the keyhole
        k.CircleFlat(32, 43, 4.5f, Ink);
        k.Shape(Polygon.Of(29.5f, 44, 34.5f, 44, 36, 53, 28, 53), Ink);
        return k;
    }

    static Sketch DrawGiftBox(int size)
    {
        var k = new Sketch(size, size) { InkW = 2.5f };
        // Centred at 0.56 of the height, because the bow rises higher than the box reaches down.
        Gift(k, size / 2f, size * 0.56f, size * 0.92f);
        return k;
    }

    /// <summary>A kiosk with a big calendar page on its roof.</summary>
    static Sketch DrawDailyBuilding()
    {
        var k = NewBigLot(gems: false);
        float b = k.Base + 8, cx = 160;
        k.C.Fill(new Ellipse(cx + 12, b + 2, 96, 18), Shadow.WithAlpha(0.4f), Blend.Normal, 8f);
        // the booth
        k.Rect(cx - 80, b - 92, 160, 92, Paint.Linear(cx - 80, 0, Plaster.Light(0.2f), cx + 80, 0, Plaster.Dark(0.12f)), 4);
        k.Rect(cx - 88, b - 104, 176, 18, Paint.Vertical(b - 104, Teal.Light(0.2f), b - 86, TealDark), 4);
        // Eight scallops of 22 fill the roof's 176 exactly, white and teal in turn, rounded only
        // at their lower corners.
        for (int i = 0; i < 8; i++)
            k.C.Fill(new Rect(cx - 88 + i * 22, b - 86, 22, 14, 0, 0, 8, 8), (i & 1) == 0 ? Rgba.White : Teal, Blend.Normal);
        k.Rect(cx - 62, b - 66, 72, 40, Paint.Vertical(b - 66, Glass.Light(0.3f), b - 26, GlassDark), 3);
        k.Rect(cx + 22, b - 70, 40, 70, Paint.Vertical(b - 70, Wood.Light(0.2f), b, WoodDark), 3);
        k.CircleFlat(cx + 54, b - 34, 3, GoldDark);
        // The sill is 8 wider than the window, so it juts out 4 on each side.
        k.Rect(cx - 66, b - 26, 80, 8, Wood, 2);
        // the calendar page: a red header with rings and a big "7"
        float px = cx - 52, py = b - 206, pw = 104, ph = 98;
        k.Rect(px, py, pw, ph, Paint.Vertical(py, Rgba.White, py + ph, Cream.Dark(0.06f)), 8);
        k.Rect(px, py, pw, 28, Paint.Vertical(py, Red.Light(0.2f), py + 28, RedDark), 8);
        // The rings are centred on the page's top edge at 24, 52 and 80, so the middle one is at
        // half its width of 104.
        for (int i = 0; i < 3; i++) k.Rod(px + 24 + i * 28, py - 8, px + 24 + i * 28, py + 8, 5, Steel);
        // "7" drawn as two strokes
        k.Line(px + 34, py + 44, px + 72, py + 44, 9, Ink);
        // Starts 2 before the end of the bar, so that the strokes join.
        k.Line(px + 70, py + 44, px + 46, py + 88, 9, Ink);
        // Bridges the gap of 4 between the page's bottom at b - 108 and the roof's top at b - 104.
        k.Rod(cx - 6, py + ph, cx - 6, b - 104, 8, SteelDark);
        // With s = 44 the box reaches about 17 below its centre, so it stands about on the line b.
        Gift(k, cx + 104, b - 18, 44);
        k.FlowerBush(cx - 110, b + 4, 0.9f, Yellow);
        return k;
    }
}
