using System.Numerics;
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// The studio's card, shown while the game opens: the Bracken Lane Games emblem (a bracken frond
/// unfurling over a lane that winds to the morning sun, in a round badge) and the glow behind it,
/// stretched over the whole window.
/// </summary>
public sealed partial class TownArt
{
    /// <summary>The emblem is drawn this many pixels square.</summary>
    public const int StudioEmblemSize = 512;

    public Picture StudioEmblem, StudioBackdrop;

    /// <summary>The deep green behind the card, the colour of the backdrop's edges.</summary>
    public static readonly Rgba StudioNight = Rgba.Hex(0x10261F);

    static readonly Rgba fernLight = Rgba.Hex(0x9BD35C), fernDark = Rgba.Hex(0x2F7A3C), peach = Rgba.Hex(0xFFC58A), dusk = Rgba.Hex(0x2E6F73);

    /// <summary>A soft glow for the middle of the night green, clear at its edges; small, it is stretched over the window.</summary>
    static Sketch DrawStudioBackdrop()
    {
        const int w = 192, h = 108;
        var k = new Sketch(w, h);
        k.C.Fill(new Rect(0, 0, w, h), Paint.Radial(w / 2f, h * 0.46f, w * 0.54f, Rgba.Hex(0x2F6049), Rgba.Hex(0x1C4034, 0.7f), StudioNight.WithAlpha(0f)));
        return k;
    }

    static Sketch DrawStudioEmblem()
    {
        const int s = StudioEmblemSize;
        const float c = s / 2f, radius = 200;
        var k = new Sketch(s, s) { InkW = 5f };
        float horizon = c + 40;

        // the badge: a cream rim around the scene
        k.C.Fill(new Circle(c, c + 8, radius + 22), Rgba.Hex(0x000000, 0.35f), Blend.Normal, 14f);
        k.C.FillInked(new Circle(c, c, radius + 18), Paint.Vertical(c - radius, Cream, c + radius, Rgba.Hex(0xE9D2A6)), Ink, 5f);

        // the scene inside, on a canvas of its own so that it stays within the disc
        var v = new Sketch(s, s) { InkW = 3f };
        v.C.Fill(new Circle(c, c, radius), Paint.Vertical(c - radius, dusk, horizon, peach));
        // the sun on the horizon, and a few soft rays
        v.C.Fill(new Circle(c + 18, horizon, 74), Paint.Radial(c + 18, horizon, 74, Rgba.Hex(0xFFF1B8), Lemon, Orange.WithAlpha(0.0f)), Blend.Atop);
        v.C.Fill(new Circle(c + 18, horizon, 46), Rgba.Hex(0xFFE89A), Blend.Atop);

        // two rolling hills
        v.C.Fill(new Ellipse(c - 120, horizon + 70, 230, 96), Paint.Vertical(horizon - 26, Rgba.Hex(0x7FBF5A), horizon + 120, GrassDark), Blend.Atop);
        v.C.Stroke(new Ellipse(c - 120, horizon + 70, 230, 96), Ink.WithAlpha(0.55f), 3f, Blend.Atop);
        v.C.Fill(new Ellipse(c + 150, horizon + 96, 250, 104), Paint.Vertical(horizon, GrassLight, horizon + 160, Green), Blend.Atop);
        v.C.Stroke(new Ellipse(c + 150, horizon + 96, 250, 104), Ink.WithAlpha(0.55f), 3f, Blend.Atop);

        // the lane: wide at the front, winding off to the sun
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;                       // 0 at the front, 1 at the far end
            float y = c + radius + 10 - t * (radius - 46);
            float x = c - 30 + 70 * MathF.Sin(t * 3.4f) * (1 - t * 0.6f) + 40 * t;
            float half = 78 * (1 - t) * (1 - t) + 5;
            left.Add(new Vector2(x - half, y));
            right.Add(new Vector2(x + half, y));
        }
        right.Reverse();
        var lane = new Polygon(left.Concat(right).ToArray());
        v.C.Fill(lane, Paint.Vertical(horizon, Rgba.Hex(0xF4DDB0), c + radius, Dirt), Blend.Atop);
        v.C.Stroke(lane, Ink.WithAlpha(0.6f), 3f, Blend.Atop);
        // its verge dashes
        for (int i = 2; i < 22; i += 3)
        {
            float t = i / 24f, y = c + radius + 10 - t * (radius - 46);
            float x = c - 30 + 70 * MathF.Sin(t * 3.4f) * (1 - t * 0.6f) + 40 * t;
            v.C.Fill(new Ellipse(x, y, 10 * (1 - t) + 2, 3 * (1 - t) + 1), Rgba.White.WithAlpha(0.55f), Blend.Atop);
        }
        k.C.Draw(v.C, 0, 0);
        k.C.Stroke(new Circle(c, c, radius), Ink, 4f);

        // the bracken frond, rising from the left and curling at its tip
        Vector2 p0 = new(c - 92, c + radius - 6), p1 = new(c - 150, c - 40), p2 = new(c - 10, c - 118);
        Vector2 At(float t) => (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;
        Vector2 Tangent(float t) => Vector2.Normalize(2 * (1 - t) * (p1 - p0) + 2 * t * (p2 - p1));
        const int pairs = 9;
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < pairs; i++)
            {
                float t = 0.16f + i * 0.085f;
                var at = At(t);
                var along = Tangent(t);
                var across = new Vector2(-along.Y, along.X) * side;
                float len = 84 * (1 - t * 0.72f), wid = 15 * (1 - t * 0.5f);
                var tip = at + across * len + along * len * 0.45f;
                var mid = at + across * len * 0.5f + along * len * 0.22f;
                var leaf = Polygon.Of(at.X, at.Y, mid.X + along.X * wid, mid.Y + along.Y * wid, tip.X, tip.Y, mid.X - along.X * wid, mid.Y - along.Y * wid);
                k.Shape(leaf, Paint.Linear(at.X, at.Y, fernDark, tip.X, tip.Y, fernLight), 3f);
                k.C.Fill(new Segment(at.X, at.Y, (at.X + tip.X) / 2, (at.Y + tip.Y) / 2, 2f), fernDark.Dark(0.3f));
            }
        // the stem
        var prev = At(0);
        for (int i = 1; i <= 30; i++)
        {
            var q = At(i / 30f);
            k.C.Fill(new Segment(prev.X, prev.Y, q.X, q.Y, 15 - i * 0.2f), Ink);
            prev = q;
        }
        prev = At(0);
        for (int i = 1; i <= 30; i++)
        {
            var q = At(i / 30f);
            k.C.Fill(new Segment(prev.X, prev.Y, q.X, q.Y, 8 - i * 0.1f), fernDark.Light(0.15f));
            prev = q;
        }
        // the fiddlehead: a spiral winding in from the end of the stem
        var dir = Tangent(1);
        float a0 = MathF.Atan2(dir.Y, dir.X) - MathF.PI / 2;
        float r0 = 34;
        var centre = p2 - new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0;
        Vector2 Spiral(float u) // u from 0 (the stem's end) to 1 (the curl's heart)
        {
            float a = a0 + u * MathF.PI * 2.4f;
            float r = r0 * (1 - u * 0.82f);
            return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        for (int pass = 0; pass < 2; pass++)
        {
            prev = Spiral(0);
            for (int i = 1; i <= 48; i++)
            {
                float u = i / 48f;
                var q = Spiral(u);
                float w = pass == 0 ? 14 - u * 6 : 7 - u * 3;
                k.C.Fill(new Segment(prev.X, prev.Y, q.X, q.Y, w), pass == 0 ? Ink : fernLight.Dark(0.1f));
                prev = q;
            }
        }

        // a glint on the rim
        k.C.Fill(new Arc(c, c, radius + 9, MathF.PI * 1.08f, MathF.PI * 1.42f, 5), Rgba.White.WithAlpha(0.75f));
        return k;
    }
}
