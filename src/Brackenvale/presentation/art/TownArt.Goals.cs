using System.Numerics;
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// The pictures of the goals and the wheel: the achievement rank badge, the gambling wheel and its
/// pointer. Angles on the wheel are counter-clockwise from the right,
/// as on the screen: the sector that pays entry e of the multipliers spans 45 + 45e to 90 + 45e
/// degrees, so with the wheel at rest (rotation 0) the pointer at the top rests on the edge
/// between entries 0 and 1, and the sector of entry 0 is just clockwise of it.
/// </summary>
public sealed partial class TownArt
{
    public const int WheelSize = 512;
    public const float WheelRadius = 236;

    public Picture Wheel, WheelPointer, RankBadge;

    /// <summary>Centre angle, in degrees counter-clockwise from the right, of the sector that pays entry <paramref name="e"/>.</summary>
    public static float WheelSectorAngle(int e) => 67.5f + 45f * e;

    /// <summary>
    /// Fill of the sector of entry e: greens for the winning (even) entries, deep reds for the losing ones,
    /// far darker than the greens, so that a player who does not tell red from green still sees which is
    /// which (and each sector's amount carries its + or -).
    /// </summary>
    public static Rgba WheelSectorColour(int e) => (e % 4) switch
    {
        0 => Green,
        1 => Rgba.Hex(0x9E2435),
        2 => Rgba.Hex(0x3FB277),
        _ => Rgba.Hex(0x862850),
    };

    static Vector2 OnWheel(float cx, float cy, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(cx + r * MathF.Cos(a), cy - r * MathF.Sin(a));
    }

    static Sketch DrawWheel()
    {
        var k = new Sketch(WheelSize, WheelSize);
        float c = WheelSize / 2f, r = WheelRadius;
        k.C.Fill(new Circle(c + 4, c + 8, r + 14), Shadow, Blend.Normal, 8f);
        k.C.FillInked(new Circle(c, c, r + 14), Paint.Vertical(c - r, Yellow.Light(0.2f), c + r, WoodDark), Ink, 3f);
        for (int e = 0; e < 8; e++)
        {
            float a0 = 45 + 45 * e;
            var pts = new Vector2[18];
            pts[0] = new Vector2(c, c);
            for (int s = 0; s <= 16; s++) pts[s + 1] = OnWheel(c, c, r, a0 + 45f * s / 16);
            var col = WheelSectorColour(e);
            var mid = OnWheel(c, c, r * 0.55f, WheelSectorAngle(e));
            k.C.Fill(new Polygon(pts), Paint.Radial(mid.X, mid.Y, r * 0.8f, col.Light(0.25f), col.Dark(0.15f)));
        }
        // spokes on the sector edges, pegs at the rim
        for (int e = 0; e < 8; e++)
        {
            var p = OnWheel(c, c, r, 45 * e);
            k.C.Fill(new Segment(c, c, p.X, p.Y, 5), Cream.WithAlpha(0.85f));
            var peg = OnWheel(c, c, r + 4, 45 * e);
            k.C.FillInked(new Circle(peg.X, peg.Y, 9), Paint.Vertical(peg.Y - 9, Rgba.White, peg.Y + 9, Yellow), Ink, 2f);
        }
        k.C.Stroke(new Circle(c, c, r), Ink.WithAlpha(0.8f), 3f);
        k.C.FillInked(new Circle(c, c, 46), Paint.Vertical(c - 46, Yellow.Light(0.3f), c + 46, Orange), Ink, 3f);
        k.C.Fill(new Circle(c - 10, c - 14, 16), Rgba.White.WithAlpha(0.45f));
        return k;
    }

    static Sketch DrawRankBadge()
    {
        var k = new Sketch(64, 64);
        k.C.Fill(new Circle(32, 35, 27), Shadow.WithAlpha(0.35f), Blend.Normal, 3f);
        k.C.FillInked(new Circle(32, 31, 27), Paint.Vertical(4, Lemon.Light(0.35f), 58, Orange), Ink, 3f);
        k.C.Fill(new Ellipse(32, 17, 16, 8), Rgba.White.WithAlpha(0.4f), Blend.Atop);
        return k;
    }

    static Sketch DrawWheelPointer()
    {
        var k = new Sketch(72, 100);
        var tip = Polygon.Of(8, 10, 64, 10, 36, 94);
        k.C.Fill(tip.Move(2, 3), Shadow, Blend.Normal, 3f);
        k.C.FillInked(tip, Paint.Vertical(10, Rgba.White, 94, Steel), Ink, 3f);
        k.C.FillInked(new Circle(36, 24, 12), Paint.Vertical(12, Red.Light(0.3f), 36, RedDark), Ink, 2.5f);
        return k;
    }
}
