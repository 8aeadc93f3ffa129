/*
 * Draws the two language flags on a canvas of 300 by 200. A flag method calls FlagBase for the
 * canvas, the drop shadow and the cloth rectangle, paints its pattern cut to that cloth, and calls
 * FlagFinish last, since the sheen and outline must lie over the pattern. The flag methods repeat
 * the cloth's position and size as plain numbers, so a change to flagCloth has to be made there
 * too.
 */
using System.Numerics;
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

/// <summary>The language flags of the settings window: English (the Union flag) and Portuguese.</summary>
public sealed partial class TownArt
{
    const int FlagW = 300, FlagH = 200;
    // the cloth inside the picture, leaving room for its outline and shadow
    static readonly Rect flagCloth = new(8, 6, 284, 184, 16);

    static Sketch FlagBase(out Rect cloth)
    {
        var k = new Sketch(FlagW, FlagH);
        cloth = flagCloth;
        // The shadow is the cloth itself moved 4 down; its bottom edge lands at 194, which leaves
        // 6 of the picture's height for the soft rim.
        k.C.Fill(cloth.Move(0, 4), Shadow.WithAlpha(0.4f), Blend.Normal, 3f);
        return k;
    }

    static void FlagFinish(Sketch k, Rect cloth)
    {
        // a soft sheen and the outline
        k.C.Fill(new Intersect<Rect, Ellipse>(cloth, new Ellipse(110, 20, 170, 50)), Rgba.White.WithAlpha(0.16f), Blend.Atop);
        k.C.Stroke(cloth, Ink, 4f);
    }

    static Sketch DrawFlagEnglish()
    {
        var k = FlagBase(out var cloth);
        // u is a thirtieth of the flag's height, about 6.13, and the bars are given in it:
        // diagonals 6 and 2 wide, cross 10 and 6.
        float x0 = 8, y0 = 6, w = 284, h = 184, u = h / 30f;
        k.C.Fill(cloth, Rgba.Hex(0x1F3A8A));
        var white = Rgba.Hex(0xFAF8F2);
        var red = Rgba.Hex(0xC8202F);
        // the saltires, white under red, cut to the cloth
        foreach (var (ax, ay, bx, by) in new[] { (x0, y0, x0 + w, y0 + h), (x0 + w, y0, x0, y0 + h) })
        {
            // The white of the second diagonal cuts through the red of the first near the centre.
            // The white cross painted afterwards is wide enough to cover that spot.
            k.C.Fill(new Intersect<Rect, Segment>(cloth, new Segment(ax, ay, bx, by, 6 * u)), white);
            k.C.Fill(new Intersect<Rect, Segment>(cloth, new Segment(ax, ay, bx, by, 2 * u)), red);
        }
        // the cross
        float cx = x0 + w / 2, cy = y0 + h / 2;
        k.C.Fill(new Intersect<Rect, Rect>(cloth, new Rect(x0, cy - 5 * u, w, 10 * u)), white);
        k.C.Fill(new Intersect<Rect, Rect>(cloth, new Rect(cx - 5 * u, y0, 10 * u, h)), white);
        k.C.Fill(new Intersect<Rect, Rect>(cloth, new Rect(x0, cy - 3 * u, w, 6 * u)), red);
        k.C.Fill(new Intersect<Rect, Rect>(cloth, new Rect(cx - 3 * u, y0, 6 * u, h)), red);
        FlagFinish(k, cloth);
        return k;
    }

    static Sketch DrawFlagPortuguese()
    {
        var k = FlagBase(out var cloth);
        float x0 = 8, y0 = 6, w = 284, h = 184;
        float split = x0 + w * 0.4f, cy = y0 + h / 2;
        k.C.Fill(cloth, Rgba.Hex(0xDA291C));
        // The cloth is filled red first and the left two fifths, up to split at 121.6, are then
        // painted green; the intersection keeps the rounded corners.
        k.C.Fill(new Intersect<Rect, Rect>(cloth, new Rect(x0, y0, split - x0, h)), Rgba.Hex(0x046A38));

        // the armillary sphere: a golden ring with its bands
        var gold = Rgba.Hex(0xFFD23F);
        var goldInk = Rgba.Hex(0x8A6A10);
        float r = h * 0.3f;
        k.C.FillInked(new Stroke<Circle>(new Circle(split, cy, r), 9), gold, goldInk, 1.5f);
        k.C.FillInked(new Stroke<Ellipse>(new Ellipse(split, cy, r, r * 0.32f), 6), gold, goldInk, 1.5f);
        k.C.FillInked(new Segment(split - r * 0.92f, cy - r * 0.45f, split + r * 0.92f, cy + r * 0.45f, 7), gold, goldInk, 1.5f);

        // the shield: red rim, white field, five blue shields in a cross
        float sw = r * 1.05f, sh = r * 1.2f;
        // The lower corners have a radius of half the width, which rounds the bottom into a
        // shield. The white field repeats the form 7 units further in, with its own half width.
        var shield = new Rect(split - sw / 2, cy - sh / 2, sw, sh, 4, 4, sw / 2, sw / 2);
        k.C.FillInked(shield, Rgba.Hex(0xDA291C), Ink, 2f);
        float m = 7;
        var field = new Rect(split - sw / 2 + m, cy - sh / 2 + m, sw - 2 * m, sh - 2 * m, 2, 2, (sw - 2 * m) / 2, (sw - 2 * m) / 2);
        k.C.Fill(field, Rgba.White);
        var blue = Rgba.Hex(0x1C3F94);
        float q = 9, d = 12;
        // Centres 12 apart with shields 9 wide and 10.35 high leave gaps of 3 across and 1.65
        // down, so q cannot grow much before they touch.
        foreach (var (dx, dy) in new[] { (0f, -d), (-d, 0f), (0f, 0f), (d, 0f), (0f, d) })
            k.C.Fill(new Rect(split + dx - q / 2, cy - 2 + dy - q / 2, q, q * 1.15f, 1, 1, q / 2, q / 2), blue);
        FlagFinish(k, cloth);
        return k;
    }
}
