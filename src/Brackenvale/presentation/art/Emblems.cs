/*
 * Draws small pictorial icons by building shapes from circles, ellipses, rectangles, segments,
 * arcs and polygons, combining them with wrappers such as Union, Intersect and Rotate, and
 * painting them through the Sketch passed in. The class holds no fields, so a picture depends on
 * the arguments and the Sketch. Order inside a method is back to front: later calls cover earlier
 * ones, and many joints are hidden that way. Y grows downward, so negative y offsets go up.
 * Methods that take s treat it as an overall size, while those that take r treat it as a radius
 * and span about twice that. Some icons are assembled from others, as Card uses Heart or Spade and
 * HandCoin uses Gem and Coin.
 */
using System.Numerics;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// The icons that make each building recognisable: drawn centred on (cx, cy) and fitting a box about
/// <c>s</c> pixels across. Coordinates inside are in units of <c>s</c>, centred on the emblem.
/// </summary>
static class Emblems
{
    /// <summary>A polygon from coordinates relative to the emblem centre, in units of s.</summary>
    static Polygon Rel(float cx, float cy, float s, params float[] xy)
    {
        // Two values make one point, so integer division drops an unpaired last value, and an
        // empty list gives a polygon with no points.
        var p = new Vector2[xy.Length / 2];
        // With s = 100 and cx = 50, the pair (-0.24, -0.02) becomes x = 26 and y = cy - 2.
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(cx + xy[2 * i] * s, cy + xy[2 * i + 1] * s);
        return new Polygon(p);
    }

    /// <summary>
    /// Makes a four-pointed twinkle from eight points, alternating tips at distance r with notches
    /// at 0.28r on both axes. The notches lie about 0.4r from the centre, which pinches the sides
    /// inward.
    /// </summary>
    static void Spark(Sketch k, float x, float y, float r, Rgba c)
    {
        k.C.Fill(Polygon.Of(x, y - r, x + r * 0.28f, y - r * 0.28f, x + r, y, x + r * 0.28f, y + r * 0.28f, x, y + r, x - r * 0.28f, y + r * 0.28f, x - r, y, x - r * 0.28f, y - r * 0.28f), c);
    }

    public static void Lemon(Sketch k, float cx, float cy, float s)
    {
        var c = Palette.Lemon;
        // The two small circles sit at the ends of the ellipse and reach 0.48s from the centre,
        // past its 0.42s half-width, so they show as the lemon's pointed ends. They are offset by
        // 0.02s in opposite directions vertically.
        var body = new Union<Ellipse, Union<Circle, Circle>>(new Ellipse(cx, cy, s * 0.42f, s * 0.32f),
            new Union<Circle, Circle>(new Circle(cx - s * 0.41f, cy + s * 0.02f, s * 0.07f), new Circle(cx + s * 0.41f, cy - s * 0.02f, s * 0.07f)));
        // The whole union turns about the emblem centre, so the ends stay attached to the body.
        // The same turned shape is reused for the speckles, while the gradient and gloss positions
        // are given in unturned coordinates.
        var t = new Rotate<Union<Ellipse, Union<Circle, Circle>>>(body, cx, cy, -0.35f);
        k.Shape(t, Paint.Radial(cx - s * 0.15f, cy - s * 0.15f, s * 0.55f, c.Light(0.5f), c, Palette.Orange));
        k.Gloss(cx - s * 0.14f, cy - s * 0.12f, s * 0.14f, s * 0.07f, 0.7f);
        k.Speckle(t, Palette.Orange.WithAlpha(0.35f), 30, s * 0.008f, s * 0.018f, 5);
        // leaf
        var leaf = new Rotate<Ellipse>(new Ellipse(cx + s * 0.16f, cy - s * 0.36f, s * 0.16f, s * 0.07f), cx + s * 0.16f, cy - s * 0.36f, -0.5f);
        // The leaf pivots on its own centre, so it tilts without moving. The line drawn next is
        // its vein, which has to follow the leaf or be covered by it.
        k.Shape(leaf, Paint.Linear(cx, cy - s * 0.45f, Palette.Lime, cx + s * 0.3f, cy - s * 0.3f, Palette.GreenDark));
        k.Line(cx + s * 0.04f, cy - s * 0.3f, cx + s * 0.27f, cy - s * 0.42f, s * 0.015f, Palette.GreenDark);
    }

    public static void LemonSlice(Sketch k, float cx, float cy, float s)
    {
        // Here s is the full width of the slice, and the rest of the method works in fractions of
        // the radius r.
        float r = s * 0.5f;
        k.Circle(cx, cy, r, Palette.Lemon.Dark(0.05f));
        k.C.Fill(new Circle(cx, cy, r * 0.86f), Rgba.Hex(0xFFF6C8));
        for (int i = 0; i < 8; i++)
        {
            // Eight wedges share the circle at 45 degrees apiece, and 0.08 rad is taken off both
            // ends of a wedge. The first runs from 0.08 to about 0.705 rad, leaving a 0.16 rad
            // strip of pith between neighbours.
            float a0 = i * MathF.PI / 4 + 0.08f, a1 = (i + 1) * MathF.PI / 4 - 0.08f;
            // Five points make a wedge: two inner corners at 0.12r, two outer corners at 0.76r and
            // a middle outer point at 0.8r. A straight edge between the outer corners would dip to
            // about 0.72r, so the middle point gives the rind side its bulge. The tip at 0.8r
            // stays within the 0.86r pith disc.
            k.C.Fill(Polygon.Of(cx + MathF.Cos(a0) * r * 0.12f, cy + MathF.Sin(a0) * r * 0.12f, cx + MathF.Cos(a0) * r * 0.76f, cy + MathF.Sin(a0) * r * 0.76f,
                cx + MathF.Cos((a0 + a1) / 2) * r * 0.8f, cy + MathF.Sin((a0 + a1) / 2) * r * 0.8f,
                cx + MathF.Cos(a1) * r * 0.76f, cy + MathF.Sin(a1) * r * 0.76f, cx + MathF.Cos(a1) * r * 0.12f, cy + MathF.Sin(a1) * r * 0.12f), Palette.Lemon);
        }
        k.Gloss(cx - r * 0.35f, cy - r * 0.35f, r * 0.3f, r * 0.2f, 0.6f);
    }

    public static void Newspaper(Sketch k, float cx, float cy, float s)
    {
        // The front page is built here but drawn after the back sheet, which is shifted right by
        // 0.06s and turned the other way so that its edge shows. The headline, picture and text
        // lines must use this same angle and pivot to stay square with the page.
        var page = new Rotate<Rect>(new Rect(cx - s * 0.36f, cy - s * 0.42f, s * 0.72f, s * 0.84f, s * 0.04f), cx, cy, -0.12f);
        k.C.Fill(new Rotate<Rect>(new Rect(cx - s * 0.3f, cy - s * 0.4f, s * 0.72f, s * 0.84f, s * 0.04f), cx, cy, 0.1f), Rgba.Hex(0xE8DCC6));
        k.C.Stroke(new Rotate<Rect>(new Rect(cx - s * 0.3f, cy - s * 0.4f, s * 0.72f, s * 0.84f, s * 0.04f), cx, cy, 0.1f), k.Ink, 2f);
        k.Shape(page, Rgba.Hex(0xFBF6EA));
        k.C.Fill(new Rotate<Rect>(new Rect(cx - s * 0.28f, cy - s * 0.34f, s * 0.56f, s * 0.12f, 2), cx, cy, -0.12f), Palette.Charcoal);
        k.C.Fill(new Rotate<Rect>(new Rect(cx - s * 0.28f, cy - s * 0.16f, s * 0.24f, s * 0.2f, 2), cx, cy, -0.12f), Palette.Sky);
        for (int i = 0; i < 5; i++)
        {
            // Text rows are 0.1s apart, at -0.15, -0.05, 0.05, 0.15 and 0.25 of s from the centre.
            float yy = cy - s * 0.15f + i * s * 0.1f;
            // The picture ends at x = cx - 0.04s and y = cy + 0.04s. The first two rows would run
            // through it, so they start at cx; the third starts at 0.05s, just below it, and can
            // use the full width.
            float x0 = i < 2 ? cx + s * 0.0f : cx - s * 0.28f;
            // The width is measured back from the right margin at cx + 0.28s, so short and long
            // rows end together: 0.28s wide beside the picture and 0.56s below it.
            k.C.Fill(new Rotate<Rect>(new Rect(x0, yy, cx + s * 0.28f - x0, s * 0.035f, 1), cx, cy, -0.12f), Palette.SteelDark);
        }
    }

    public static void IceCream(Sketch k, float cx, float cy, float s)
    {
        // The cone is kept in a variable because the waffle lines below are clipped against this
        // same polygon.
        var cone = Rel(cx, cy, s, -0.24f, -0.02f, 0.24f, -0.02f, 0.0f, 0.5f);
        k.Shape(cone, Paint.Linear(cx - s * 0.2f, cy, Rgba.Hex(0xF2C27A), cx + s * 0.2f, cy + s * 0.3f, Rgba.Hex(0xC98A44)));
        for (int i = -3; i <= 3; i++)
        {
            // Waffle lines come in crossing pairs that shift 0.1s per step. A line spans 0.4s
            // sideways on its way down, from -0.2s to 0.2s for i = 0, which is wider than the
            // narrowing cone, so the Intersect is what stops it at the cone's sides.
            k.C.Fill(new Intersect<Segment, Polygon>(new Segment(cx + i * s * 0.1f - s * 0.2f, cy - s * 0.02f, cx + i * s * 0.1f + s * 0.2f, cy + s * 0.5f, s * 0.018f), cone), Rgba.Hex(0xA86C34), Blend.Atop);
            k.C.Fill(new Intersect<Segment, Polygon>(new Segment(cx + i * s * 0.1f + s * 0.2f, cy - s * 0.02f, cx + i * s * 0.1f - s * 0.2f, cy + s * 0.5f, s * 0.018f), cone), Rgba.Hex(0xA86C34), Blend.Atop);
        }
        // scoops
        k.Circle(cx - s * 0.11f, cy - s * 0.1f, s * 0.17f, Paint.Radial(cx - s * 0.16f, cy - s * 0.16f, s * 0.25f, Palette.Mint.Light(0.4f), Palette.Mint.Dark(0.15f)));
        k.Circle(cx + s * 0.12f, cy - s * 0.1f, s * 0.17f, Paint.Radial(cx + s * 0.07f, cy - s * 0.16f, s * 0.25f, Rgba.Hex(0xFFF3D6), Rgba.Hex(0xE9C98E)));
        // The top scoop comes after the two lower ones so that it rests in front of them. The
        // lower scoops reach cy + 0.07s and so hide the flat top of the cone at cy - 0.02s.
        k.Circle(cx, cy - s * 0.27f, s * 0.19f, Paint.Radial(cx - s * 0.06f, cy - s * 0.34f, s * 0.25f, Palette.PinkLight.Light(0.3f), Palette.Pink.Dark(0.1f)));
        k.Gloss(cx - s * 0.06f, cy - s * 0.34f, s * 0.06f, s * 0.04f, 0.8f);
        k.Circle(cx + s * 0.03f, cy - s * 0.47f, s * 0.07f, Paint.Radial(cx, cy - s * 0.49f, s * 0.08f, Palette.Red.Light(0.4f), Palette.RedDark));
        // The stalk ends 0.6s above the centre, beyond half of s, so a caller that packs icons
        // tightly has to leave headroom.
        k.Line(cx + s * 0.04f, cy - s * 0.53f, cx + s * 0.1f, cy - s * 0.6f, s * 0.02f, Palette.GreenDark);
    }

    public static void Cupcake(Sketch k, float cx, float cy, float s)
    {
        // The cup narrows from a half-width of 0.3s at the top to 0.22s at the base.
        var cup = Rel(cx, cy, s, -0.3f, 0.02f, 0.3f, 0.02f, 0.22f, 0.46f, -0.22f, 0.46f);
        k.Shape(cup, Paint.Linear(cx - s * 0.3f, cy, Palette.Pink, cx + s * 0.3f, cy, Palette.Magenta));
        // Pleats are 0.12s apart at the top and 0.09s apart at the bottom, so they lean in with
        // the cup's tapering sides. They start above and end below the cup, and the Intersect
        // trims both ends.
        for (int i = -2; i <= 2; i++)
            k.C.Fill(new Intersect<Segment, Polygon>(new Segment(cx + i * s * 0.12f, cy, cx + i * s * 0.09f, cy + s * 0.5f, s * 0.025f), cup), Palette.Magenta.Dark(0.2f), Blend.Atop);
        // Three ellipses with half-widths 0.36s, 0.28s and 0.17s are stacked and merged, so the
        // gradient and speckles treat the frosting as one shape with no seams between tiers.
        var frost = new Union<Union<Ellipse, Ellipse>, Ellipse>(new Union<Ellipse, Ellipse>(new Ellipse(cx, cy - s * 0.02f, s * 0.36f, s * 0.13f), new Ellipse(cx, cy - s * 0.16f, s * 0.28f, s * 0.12f)), new Ellipse(cx + s * 0.02f, cy - s * 0.29f, s * 0.17f, s * 0.1f));
        k.Shape(frost, Paint.Radial(cx - s * 0.12f, cy - s * 0.25f, s * 0.5f, Rgba.Hex(0xFFF6FA), Palette.PinkLight, Palette.Pink));
        // The merged frosting has no inner edges, so a fold is added by hand. The clip rectangle
        // starts at the middle ellipse's own centre height, which limits the shape being stroked
        // to that tier's lower half.
        k.C.Stroke(new Ellipse(cx, cy - s * 0.16f, s * 0.28f, s * 0.12f).Clip(new Rect(cx - s, cy - s * 0.16f, s * 2, s)), k.Ink.WithAlpha(0.5f), 1.5f, Blend.Atop);
        k.Speckle(frost, Palette.Teal, 6, s * 0.015f, s * 0.02f, 3, Blend.Atop);
        k.Speckle(frost, Palette.Yellow, 6, s * 0.015f, s * 0.02f, 9, Blend.Atop);
        k.Speckle(frost, Palette.Blue, 5, s * 0.015f, s * 0.02f, 13, Blend.Atop);
        k.Circle(cx + s * 0.03f, cy - s * 0.43f, s * 0.08f, Paint.Radial(cx, cy - s * 0.46f, s * 0.1f, Palette.Red.Light(0.4f), Palette.RedDark));
        k.Gloss(cx + s * 0.0f, cy - s * 0.46f, s * 0.025f, s * 0.02f, 0.9f);
    }

    public static void Coffee(Sketch k, float cx, float cy, float s)
    {
        // steam
        for (int i = -1; i <= 1; i++)
        {
            // The three wisps stand at -0.17s, -0.04s and 0.09s from the centre, a little left of
            // the middle because the handle takes up room on the right.
            float x = cx + i * s * 0.13f - s * 0.04f;
            // A wisp is two half circles, the left half below and the right half above. Their
            // centres are 0.16s apart, which is twice the radius, so both pass through (x, cy -
            // 0.36s) and join into an S. Changing the radius without the spacing would break the
            // curve.
            k.ArcLine(x, cy - s * 0.28f, s * 0.08f, MathF.PI * 0.5f, MathF.PI * 1.5f, s * 0.04f, Rgba.White.WithAlpha(0.9f));
            k.ArcLine(x, cy - s * 0.44f, s * 0.08f, -MathF.PI * 0.5f, MathF.PI * 0.5f, s * 0.04f, Rgba.White.WithAlpha(0.9f));
        }
        k.Ellipse(cx, cy + s * 0.36f, s * 0.42f, s * 0.09f, Paint.Vertical(cy + s * 0.28f, Rgba.White, cy + s * 0.45f, Palette.Stone));
        // The handle is a right-hand half circle centred on the cup's right wall, so it starts and
        // ends at that wall. It is drawn before the cup, which then covers whatever crosses the
        // edge.
        k.C.FillInked(new Arc(cx + s * 0.3f, cy + s * 0.08f, s * 0.12f, -MathF.PI * 0.5f, MathF.PI * 0.5f, s * 0.07f), Rgba.White, k.Ink, k.InkW);
        // The four last values are corner radii: a small 0.04s at the rim and a large 0.22s at the
        // base.
        var cup = new Rect(cx - s * 0.3f, cy - s * 0.14f, s * 0.6f, s * 0.48f, s * 0.04f, s * 0.04f, s * 0.22f, s * 0.22f);
        k.Shape(cup, Paint.Linear(cx - s * 0.3f, cy, Rgba.White, cx + s * 0.3f, cy, Palette.Stone));
        // The band is as wide as the cup and is not clipped. It ends at cy + 0.12s, exactly where
        // the base corners begin to curve (0.34s - 0.22s), so moving it lower would push it past
        // the cup's outline.
        k.C.Fill(new Rect(cx - s * 0.3f, cy + s * 0.02f, s * 0.6f, s * 0.1f), Palette.Teal, Blend.Atop);
        // The coffee surface is centred on the rim line at cy - 0.14s and has the cup's full
        // width, so it must come after the cup to hide its straight top edge.
        k.Ellipse(cx, cy - s * 0.14f, s * 0.3f, s * 0.07f, Palette.Chocolate);
        k.C.Fill(new Ellipse(cx - s * 0.05f, cy - s * 0.15f, s * 0.12f, s * 0.03f), Rgba.Hex(0xC9935E));
    }

    public static void HotDog(Sketch k, float cx, float cy, float s)
    {
        var bunBack = new Rect(cx - s * 0.46f, cy - s * 0.12f, s * 0.92f, s * 0.28f, s * 0.14f);
        k.Shape(bunBack, Paint.Vertical(cy - s * 0.12f, Rgba.Hex(0xF5C27A), cy + s * 0.16f, Rgba.Hex(0xD18F45)));
        // The sausage is 1.04s wide against 0.92s for the back bun, so 0.06s sticks out at both
        // ends, slightly beyond the nominal box.
        var sausage = new Rect(cx - s * 0.52f, cy - s * 0.06f, s * 1.04f, s * 0.2f, s * 0.1f);
        k.Shape(sausage, Paint.Vertical(cy - s * 0.06f, Rgba.Hex(0xE8735A), cy + s * 0.14f, Rgba.Hex(0xA83A2E)));
        k.C.Fill(new Rect(cx - s * 0.4f, cy - s * 0.03f, s * 0.7f, s * 0.04f, s * 0.02f), Rgba.White.WithAlpha(0.35f));
        // mustard zig-zag
        int n = 8;
        for (int i = 0; i < n; i++)
        {
            // Eight strokes of 0.095s each run from -0.38s to 0.38s, and a stroke's x1 is the next
            // one's x0.
            float x0 = cx - s * 0.38f + i * s * 0.76f / n, x1 = x0 + s * 0.76f / n;
            // Even strokes go down from -0.02s to 0.06s and odd ones go back up. Swapping y0 and
            // y1 on the parity of i is what keeps the zig-zag joined.
            float y0 = cy + ((i & 1) == 0 ? -s * 0.02f : s * 0.06f), y1 = cy + ((i & 1) == 0 ? s * 0.06f : -s * 0.02f);
            k.Line(x0, y0, x1, y1, s * 0.045f, Palette.Yellow);
        }
        // The front bun starts at cy + 0.06s and is drawn last, so it hides the lower part of the
        // sausage and the bottom turns of the mustard.
        var bunFront = new Rect(cx - s * 0.44f, cy + s * 0.06f, s * 0.88f, s * 0.2f, s * 0.1f);
        k.Shape(bunFront, Paint.Vertical(cy + s * 0.06f, Rgba.Hex(0xF8CF8C), cy + s * 0.26f, Rgba.Hex(0xC9853E)));
        k.C.Fill(new Rect(cx - s * 0.34f, cy + s * 0.09f, s * 0.5f, s * 0.04f, s * 0.02f), Rgba.White.WithAlpha(0.35f));
    }

    /// <summary>The francesinha: a tall meat-and-cheese sandwich, drowned in a beer-and-tomato sauce, egg on top.</summary>
    public static void Francesinha(Sketch k, float cx, float cy, float s)
    {
        k.Ellipse(cx, cy + s * 0.3f, s * 0.5f, s * 0.16f, Paint.Vertical(cy + s * 0.15f, Rgba.White, cy + s * 0.46f, Palette.Steel));
        k.C.Fill(new Ellipse(cx, cy + s * 0.28f, s * 0.42f, s * 0.11f), Paint.Radial(cx, cy + s * 0.28f, s * 0.4f, Rgba.Hex(0xF08A3A), Rgba.Hex(0xC9502A)));
        // The sandwich is stacked upward from the lowest slice, with x as the left edge of the
        // bread. Neighbouring layers overlap by 0.01s: the lower slice starts at 0.10s while the
        // layer above it ends at 0.11s. That overlap keeps the plate from showing through between
        // them, so keep it when changing a height.
        float bw = s * 0.62f, x = cx - bw / 2;
        k.Rect(x, cy + s * 0.1f, bw, s * 0.12f, Rgba.Hex(0xE9B46C), s * 0.03f);
        k.Rect(x + s * 0.02f, cy + s * 0.03f, bw - s * 0.04f, s * 0.08f, Rgba.Hex(0xE88A8A), s * 0.02f);
        k.Rect(x + s * 0.02f, cy - s * 0.04f, bw - s * 0.04f, s * 0.08f, Rgba.Hex(0x8E4A32), s * 0.02f);
        k.Rect(x, cy - s * 0.14f, bw, s * 0.11f, Rgba.Hex(0xEDBD78), s * 0.03f);
        // melted cheese with drips
        var cheese = new Union<Rect, Union<Union<Rect, Rect>, Rect>>(new Rect(x - s * 0.03f, cy - s * 0.22f, bw + s * 0.06f, s * 0.1f, s * 0.04f),
            new Union<Union<Rect, Rect>, Rect>(new Union<Rect, Rect>(new Rect(x + s * 0.04f, cy - s * 0.16f, s * 0.07f, s * 0.16f, s * 0.035f), new Rect(x + s * 0.26f, cy - s * 0.16f, s * 0.07f, s * 0.22f, s * 0.035f)),
                new Rect(x + s * 0.48f, cy - s * 0.16f, s * 0.07f, s * 0.13f, s * 0.035f)));
        // The slab spans cy - 0.22s to cy - 0.12s, and the three drips start inside it at cy -
        // 0.16s. They end at 0.0, 0.06s and -0.03s, so the drips look uneven, and the union gives
        // slab and drips one shared outline.
        k.Shape(cheese, Paint.Vertical(cy - s * 0.22f, Rgba.Hex(0xFFE68A), cy, Rgba.Hex(0xF3B93A)));
        // sauce over the top
        k.C.Fill(new Ellipse(cx, cy - s * 0.21f, s * 0.3f, s * 0.05f), Rgba.Hex(0xE0682F).WithAlpha(0.85f));
        // fried egg
        var white = new Union<Union<Circle, Circle>, Circle>(new Union<Circle, Circle>(new Circle(cx - s * 0.08f, cy - s * 0.3f, s * 0.12f), new Circle(cx + s * 0.09f, cy - s * 0.31f, s * 0.11f)), new Circle(cx, cy - s * 0.36f, s * 0.11f));
        // The three overlapping circles are merged before painting, which gives the egg white an
        // uneven edge without inner lines. The yolk and its gloss follow so that they lie on top.
        k.Shape(white, Paint.Vertical(cy - s * 0.46f, Rgba.White, cy - s * 0.2f, Rgba.Hex(0xEFE6DA)));
        k.Circle(cx + s * 0.01f, cy - s * 0.32f, s * 0.065f, Paint.Radial(cx - s * 0.01f, cy - s * 0.35f, s * 0.08f, Rgba.Hex(0xFFD25A), Palette.Orange));
        k.Gloss(cx - s * 0.01f, cy - s * 0.345f, s * 0.025f, s * 0.015f, 0.9f);
    }

    public static void Paw(Sketch k, float cx, float cy, float s, Rgba c)
    {
        // Two overlapping ellipses form the main pad, the second lower and narrower, so the pad
        // tapers toward the bottom.
        var pad = new Union<Ellipse, Ellipse>(new Ellipse(cx, cy + s * 0.14f, s * 0.25f, s * 0.2f), new Ellipse(cx, cy + s * 0.24f, s * 0.16f, s * 0.14f));
        k.Shape(pad, Paint.Radial(cx - s * 0.08f, cy + s * 0.06f, s * 0.35f, c.Light(0.3f), c.Dark(0.15f)));
        // These are parallel arrays, one toe per index, with offsets in units of s. The outer toes
        // sit lower, at -0.06, than the inner two at -0.24, which makes the arch.
        float[] tx = { -0.3f, -0.11f, 0.11f, 0.3f }, ty = { -0.06f, -0.24f, -0.24f, -0.06f };
        for (int i = 0; i < 4; i++)
        {
            float x = cx + tx[i] * s, y = cy + ty[i] * s;
            // A toe turns about its own centre by an angle taken from its x offset, so the tilt is
            // mirrored and grows outward: about 0.1 rad for the inner toes and 0.27 rad for the
            // outer ones.
            k.Shape(new Rotate<Ellipse>(new Ellipse(x, y, s * 0.1f, s * 0.13f), x, y, tx[i] * 0.9f), Paint.Radial(x - s * 0.03f, y - s * 0.04f, s * 0.15f, c.Light(0.3f), c.Dark(0.15f)));
        }
        k.Gloss(cx - s * 0.08f, cy + s * 0.07f, s * 0.08f, s * 0.04f, 0.5f);
    }

    public static void Scissors(Sketch k, float cx, float cy, float s)
    {
        var steel = Paint.Linear(cx - s * 0.3f, cy - s * 0.4f, Rgba.White, cx + s * 0.3f, cy + s * 0.2f, Palette.SteelDark);
        // Both blades turn about the emblem centre by opposite angles, so they cross exactly
        // there, where the screw is drawn at the end.
        var b1 = new Rotate<Polygon>(Rel(cx, cy, s, -0.05f, 0.05f, 0.0f, -0.5f, 0.07f, -0.48f, 0.06f, 0.06f), cx, cy, -0.38f);
        // This blade is the mirror image of the first, with its points listed in reverse so that
        // the winding direction stays the same.
        var b2 = new Rotate<Polygon>(Rel(cx, cy, s, -0.06f, 0.06f, -0.07f, -0.48f, 0.0f, -0.5f, 0.05f, 0.05f), cx, cy, 0.38f);
        k.Shape(b1, steel);
        k.Shape(b2, steel);
        // These are the offsets from the pivot to the ring centres. The rods stop at 0.7 of the
        // way, about 0.10s short of a ring centre, which is close to the ring's 0.12s radius, so a
        // rod meets the band without crossing the finger hole.
        float hx = s * 0.2f, hy = s * 0.27f;
        k.Rod(cx, cy, cx - hx * 0.7f, cy + hy * 0.7f, s * 0.06f, Palette.Magenta);
        k.Rod(cx, cy, cx + hx * 0.7f, cy + hy * 0.7f, s * 0.06f, Palette.Magenta);
        k.C.FillInked(new Stroke<Circle>(new Circle(cx - hx, cy + hy, s * 0.12f), s * 0.07f), Palette.Magenta, k.Ink, 2.5f);
        k.C.FillInked(new Stroke<Circle>(new Circle(cx + hx, cy + hy, s * 0.12f), s * 0.07f), Palette.Magenta, k.Ink, 2.5f);
        k.Circle(cx, cy, s * 0.04f, Palette.Gold);
    }

    public static void BowlingPin(Sketch k, float cx, float cy, float s)
    {
        // Four parts are merged into one silhouette: a round head, a large body ellipse, a
        // straight neck and a small ellipse that softens the step from neck to body.
        var pin = new Union<Union<Circle, Ellipse>, Union<Rect, Ellipse>>(
            new Union<Circle, Ellipse>(new Circle(cx, cy - s * 0.36f, s * 0.1f), new Ellipse(cx, cy + s * 0.16f, s * 0.18f, s * 0.3f)),
            new Union<Rect, Ellipse>(new Rect(cx - s * 0.065f, cy - s * 0.36f, s * 0.13f, s * 0.3f), new Ellipse(cx, cy - s * 0.12f, s * 0.08f, s * 0.1f)));
        // The rectangle ends at cy + 0.44s (1.44s below cy - s), while the body ellipse would
        // reach 0.46s. Cutting off that last 0.02s gives the pin a flat base; the other sides of
        // the rectangle lie well clear of the pin.
        var pinC = new Intersect<Union<Union<Circle, Ellipse>, Union<Rect, Ellipse>>, Rect>(pin, new Rect(cx - s, cy - s, s * 2, s * 1.44f));
        k.Shape(pinC, Paint.Linear(cx - s * 0.2f, cy, Rgba.White, cx + s * 0.2f, cy, Rgba.Hex(0xDCD4CE)));
        k.C.Fill(new Rect(cx - s * 0.2f, cy - s * 0.24f, s * 0.4f, s * 0.04f), Palette.Red, Blend.Atop);
        k.C.Fill(new Rect(cx - s * 0.2f, cy - s * 0.18f, s * 0.4f, s * 0.04f), Palette.Red, Blend.Atop);
        k.Gloss(cx - s * 0.06f, cy + s * 0.06f, s * 0.04f, s * 0.15f, 0.8f);
    }

    public static void BowlingBall(Sketch k, float cx, float cy, float r, Rgba c)
    {
        // The gradient's centre is up and to the left of the ball's and its radius is 1.6r, so the
        // darkest tone falls toward the lower right. The finger holes come afterwards and stay
        // flat.
        k.Circle(cx, cy, r, Paint.Radial(cx - r * 0.4f, cy - r * 0.4f, r * 1.6f, c.Light(0.5f), c, c.Dark(0.45f)));
        k.C.Fill(new Circle(cx - r * 0.2f, cy - r * 0.3f, r * 0.13f), Palette.Night);
        k.C.Fill(new Circle(cx + r * 0.15f, cy - r * 0.38f, r * 0.13f), Palette.Night);
        k.C.Fill(new Circle(cx + r * 0.05f, cy - r * 0.02f, r * 0.15f), Palette.Night);
        k.Gloss(cx - r * 0.45f, cy - r * 0.45f, r * 0.25f, r * 0.15f, 0.7f);
    }

    public static void Joystick(Sketch k, float cx, float cy, float s)
    {
        k.Rect(cx - s * 0.42f, cy + s * 0.1f, s * 0.84f, s * 0.3f, Paint.Vertical(cy + s * 0.1f, Palette.Charcoal.Light(0.2f), cy + s * 0.4f, Palette.Night), s * 0.08f);
        k.C.Fill(new Rect(cx - s * 0.38f, cy + s * 0.12f, s * 0.76f, s * 0.06f, s * 0.03f), Rgba.White.WithAlpha(0.2f));
        k.Ellipse(cx - s * 0.08f, cy + s * 0.14f, s * 0.14f, s * 0.05f, Palette.Night);
        // The stick follows the base and its dark socket, so it appears to rise out of them. Its
        // top end lies about 0.08s from the knob's centre, inside the 0.15s knob drawn next, which
        // hides the end.
        k.Rod(cx - s * 0.08f, cy + s * 0.14f, cx - s * 0.14f, cy - s * 0.18f, s * 0.07f, Palette.Steel);
        k.Circle(cx - s * 0.15f, cy - s * 0.26f, s * 0.15f, Paint.Radial(cx - s * 0.2f, cy - s * 0.32f, s * 0.22f, Palette.Red.Light(0.5f), Palette.Red, Palette.RedDark));
        k.Gloss(cx - s * 0.2f, cy - s * 0.32f, s * 0.05f, s * 0.035f, 0.9f);
        k.Ellipse(cx + s * 0.2f, cy + s * 0.15f, s * 0.08f, s * 0.045f, Palette.Yellow);
        k.Ellipse(cx + s * 0.32f, cy + s * 0.2f, s * 0.06f, s * 0.035f, Palette.Sky);
    }

    public static void Dumbbell(Sketch k, float cx, float cy, float s)
    {
        var bar = Paint.Vertical(cy - s * 0.05f, Rgba.White, cy + s * 0.05f, Palette.SteelDark);
        k.Rect(cx - s * 0.5f, cy - s * 0.04f, s * 1.0f, s * 0.08f, bar, s * 0.03f);
        // The same plates are drawn twice, with side flipping the sign of the offset from the
        // centre.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = cx + side * s * 0.28f;
            var plate = Paint.Vertical(cy - s * 0.25f, Palette.Charcoal.Light(0.35f), cy + s * 0.25f, Palette.Night);
            k.Rect(x - s * 0.06f, cy - s * 0.26f, s * 0.12f, s * 0.52f, plate, s * 0.04f);
            // The small plate's inner edge (0.39s - 0.05s) meets the large plate's outer edge
            // (0.28s + 0.06s) at 0.34s, so the two touch with no bar between them. Changing one
            // offset or width means adjusting the other.
            float x2 = cx + side * s * 0.39f;
            k.Rect(x2 - s * 0.05f, cy - s * 0.19f, s * 0.1f, s * 0.38f, plate, s * 0.035f);
            // The shine sits left of the plate's middle on both sides and is deliberately not
            // multiplied by side, so the light comes from one direction.
            k.C.Fill(new Rect(x - s * 0.04f, cy - s * 0.23f, s * 0.03f, s * 0.3f, s * 0.015f), Rgba.White.WithAlpha(0.3f));
        }
    }

    public static void Diamond(Sketch k, float cx, float cy, float s, Rgba c)
    {
        // The outline has a flat top at -0.38, its widest corners at -0.12 and a point at 0.46.
        // The facets below repeat these corner values, so a change here has to be made there too.
        var outline = Rel(cx, cy, s, -0.46f, -0.12f, -0.26f, -0.38f, 0.26f, -0.38f, 0.46f, -0.12f, 0f, 0.46f);
        // The shadow goes down first and is moved by a share of s, so it grows with the stone.
        k.C.Fill(new Offset<Polygon>(outline, s * 0.05f, s * 0.06f), Palette.Shadow, Blend.Normal, 4f);
        k.Shape(outline, c);
        // facets
        k.C.Fill(Rel(cx, cy, s, -0.26f, -0.38f, -0.1f, -0.12f, -0.46f, -0.12f), c.Light(0.55f));
        k.C.Fill(Rel(cx, cy, s, -0.26f, -0.38f, 0.26f, -0.38f, 0.1f, -0.12f, -0.1f, -0.12f), c.Light(0.35f));
        k.C.Fill(Rel(cx, cy, s, 0.26f, -0.38f, 0.46f, -0.12f, 0.1f, -0.12f), c.Light(0.1f));
        k.C.Fill(Rel(cx, cy, s, -0.46f, -0.12f, -0.1f, -0.12f, 0f, 0.46f), c.Light(0.2f));
        k.C.Fill(Rel(cx, cy, s, -0.1f, -0.12f, 0.1f, -0.12f, 0f, 0.46f), c.Dark(0.05f));
        k.C.Fill(Rel(cx, cy, s, 0.1f, -0.12f, 0.46f, -0.12f, 0f, 0.46f), c.Dark(0.3f));
        var edge = k.Ink.WithAlpha(0.35f);
        k.Line(cx - s * 0.46f, cy - s * 0.12f, cx + s * 0.46f, cy - s * 0.12f, 1.5f, edge);
        // The outline is stroked again because the facets reach right up to it and have painted
        // over the inner part of the ink.
        k.C.Stroke(outline, k.Ink, k.InkW);
        Spark(k, cx - s * 0.22f, cy - s * 0.24f, s * 0.12f, Rgba.White);
    }

    public static void Drops(Sketch k, float cx, float cy, float s)
    {
        // The sizes are passed on as s for Drop, so the largest is 0.55 of the whole emblem and
        // the others are 0.34 and 0.24.
        Drop(k, cx - s * 0.12f, cy + s * 0.06f, s * 0.55f, Palette.Blue);
        Drop(k, cx + s * 0.26f, cy - s * 0.14f, s * 0.34f, Palette.Sky);
        Drop(k, cx + s * 0.24f, cy + s * 0.28f, s * 0.24f, Palette.Sky.Light(0.2f));
    }

    public static void Drop(Sketch k, float cx, float cy, float s, Rgba c)
    {
        // The triangle's base lies at cy with a half-width of 0.26s. The circle is about 0.265s
        // wide on either side at that height, so the triangle's corners stay just inside it and
        // the pointed top flows into the round bottom without a step.
        var d = new Union<Circle, Polygon>(new Circle(cx, cy + s * 0.14f, s * 0.3f), Polygon.Of(cx, cy - s * 0.5f, cx + s * 0.26f, cy, cx - s * 0.26f, cy));
        k.Shape(d, Paint.Radial(cx - s * 0.1f, cy, s * 0.5f, c.Light(0.45f), c, c.Dark(0.3f)));
        k.Gloss(cx - s * 0.12f, cy + s * 0.08f, s * 0.07f, s * 0.12f, 0.8f);
    }

    public static void Bubble(Sketch k, float cx, float cy, float r)
    {
        // Opacity rises from 0.15 in the middle to 0.7 at the rim, so what lies behind the bubble
        // stays visible through it.
        k.C.FillInked(new Circle(cx, cy, r), Paint.Radial(cx, cy, r, Rgba.Hex(0xE8F8FF, 0.15f), Rgba.Hex(0xBFE8FF, 0.7f)), Palette.BlueDark.WithAlpha(0.6f), 1.5f);
        // The highlight arc runs from 198 to 261 degrees, which is the upper left when y points
        // down, at 0.65 of the radius.
        k.C.Fill(new Arc(cx, cy, r * 0.65f, MathF.PI * 1.1f, MathF.PI * 1.45f, r * 0.18f), Rgba.White.WithAlpha(0.9f));
    }

    public static void DiscoBall(Sketch k, float cx, float cy, float r)
    {
        // The hanging rod reaches 1.5r above the centre, so this emblem needs more room above than
        // below.
        k.Rod(cx, cy - r - r * 0.5f, cx, cy - r, 2f, Palette.Steel);
        var ball = new Circle(cx, cy, r);
        k.Shape(ball, Paint.Radial(cx - r * 0.4f, cy - r * 0.4f, r * 1.7f, Rgba.White, Palette.Silver, Palette.SteelDark.Dark(0.2f)));
        int n = 8;
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                // This gives the middle of a cell in an 8 by 8 grid laid over the ball's bounding
                // square. With r = 40 the cells are 10 wide and the first middle is at cx - 35.
                float x = cx - r + (i + 0.5f) * 2 * r / n, y = cy - r + (j + 0.5f) * 2 * r / n;
                // Cells whose hash falls below 0.45 are left showing the shaded ball. The choice
                // is keyed on the cell and a fixed number, not drawn from a random generator.
                if (ValueNoise.Hash(i, j, 77) < 0.45f) continue;
                // A different third argument gives the colour its own value, so it is not tied to
                // the test above, which has already ruled out low results.
                float h = ValueNoise.Hash(i, j, 78);
                // The tests run in rising order, so the ranges are below 0.3 lilac, 0.3 to 0.55
                // pale sky, 0.55 to 0.75 pink, and white from there up.
                Rgba t = h < 0.3f ? Palette.Lilac : h < 0.55f ? Palette.Sky.Light(0.4f) : h < 0.75f ? Palette.PinkLight : Rgba.White;
                // Tiles are inset by 0.8 pixels per side, so r = 40 gives tiles of 8.4 pixels. The
                // inset is fixed in pixels, which means a tile has a positive size only while r is
                // above 6.4. The Intersect trims cells that overhang the round edge.
                k.C.Fill(new Intersect<Rect, Circle>(new Rect(x - r / n + 0.8f, y - r / n + 0.8f, 2 * r / n - 1.6f, 2 * r / n - 1.6f), ball), t.WithAlpha(0.75f), Blend.Atop);
            }
        for (int i = 1; i < n; i++)
        {
            // The index runs from 1 to 7, skipping the lines that would merely touch the rim. For
            // r = 40 the offsets go from -30 to 30 in steps of 10, matching the tile borders.
            float t = -r + i * 2 * r / n;
            k.C.Fill(new Intersect<Rect, Circle>(new Rect(cx - r, cy + t - 0.6f, 2 * r, 1.2f), ball), Palette.SteelDark.WithAlpha(0.6f), Blend.Atop);
            k.C.Fill(new Intersect<Rect, Circle>(new Rect(cx + t - 0.6f, cy - r, 1.2f, 2 * r), ball), Palette.SteelDark.WithAlpha(0.6f), Blend.Atop);
        }
        // Tiles and grid lines run up to the rim, so the ink outline is laid over them again.
        k.C.Stroke(ball, k.Ink, k.InkW);
        Spark(k, cx - r * 0.45f, cy - r * 0.45f, r * 0.35f, Rgba.White);
        Spark(k, cx + r * 0.9f, cy - r * 0.8f, r * 0.25f, Rgba.White);
    }

    public static void FilmReel(Sketch k, float cx, float cy, float r)
    {
        // film strip trailing down-right
        var strip = Polygon.Of(cx + r * 0.3f, cy + r * 0.6f, cx + r * 1.4f, cy + r * 0.5f, cx + r * 1.5f, cy + r * 1.05f, cx + r * 0.45f, cy + r * 1.15f);
        // The strip goes down before the reel, which then hides its left end. It extends to 1.5r
        // on the right and 1.15r below, so the emblem is not centred within its full extent.
        k.Shape(strip, Palette.Charcoal);
        for (int i = 0; i < 4; i++)
        {
            // Window positions along the strip are 0.06, 0.31, 0.56 and 0.81.
            float t = i / 4f + 0.06f;
            // While x advances with t, y drops by 0.1r per unit of t, so the windows climb with
            // the strip's rising top edge.
            float x = cx + r * (0.4f + t * 1.05f), y = cy + r * (0.62f - t * 0.1f);
            k.C.Fill(new Rect(x, y + r * 0.08f, r * 0.16f, r * 0.3f, 1.5f), Palette.Sky.Light(0.4f));
        }
        var reel = new Circle(cx, cy, r);
        k.Shape(reel, Paint.Radial(cx - r * 0.4f, cy - r * 0.4f, r * 1.6f, Palette.Silver.Light(0.3f), Palette.SteelDark));
        for (int i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first hole at the top; the others follow 72
            // degrees apart.
            float a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            k.C.FillInked(new Circle(cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, r * 0.22f), Palette.Charcoal, k.Ink, 1.5f);
        }
        k.Circle(cx, cy, r * 0.14f, Palette.Steel);
        k.C.Stroke(new Circle(cx, cy, r * 0.9f), Rgba.White.WithAlpha(0.4f), 1.5f, Blend.Atop);
    }

    public static void Die(Sketch k, float cx, float cy, float s, Rgba face, Rgba pip, int front = 5, int top = 3, int side = 2)
    {
        // Here d is how far the top and side faces recede, and w below is the edge of the square
        // front face.
        float h = s * 0.5f, d = s * 0.22f;
        // The front face is moved left and down from the centre to leave room for the two receding
        // faces, which extend up and to the right.
        float x0 = cx - h - d * 0.3f, y0 = cy - h + d * 0.5f, w = s * 0.78f;
        // front face
        var f = new Rect(x0, y0, w, w, s * 0.08f);
        // top face
        var t = Polygon.Of(x0 + s * 0.04f, y0 + 2, x0 + d + s * 0.06f, y0 - d, x0 + w + d - s * 0.02f, y0 - d, x0 + w - s * 0.04f, y0 + 2);
        // The top and side faces reach 2 pixels under the front face. Because the front is painted
        // after them, the overlap is hidden and no gap appears along the shared edges.
        var r = Polygon.Of(x0 + w - 2, y0 + s * 0.04f, x0 + w + d - s * 0.02f, y0 - d + s * 0.04f, x0 + w + d - s * 0.02f, y0 + w - d - s * 0.04f, x0 + w - 2, y0 + w - s * 0.04f);
        k.Shape(t, face.Light(0.4f));
        k.Shape(r, face.Dark(0.25f));
        k.Shape(f, Lit(x0, y0, w, w, face));
        // The pips spread 0.3w from the middle of the front face, which keeps the corner ones,
        // with their radius of 0.096w, clear of its edges.
        Pips(k, x0 + w * 0.5f, y0 + w * 0.5f, w * 0.3f, front, pip);
        // top pips (squashed)
        if (top >= 1) k.C.Fill(new Ellipse(x0 + w * 0.5f + d * 0.5f, y0 - d * 0.5f, s * 0.05f, s * 0.025f), pip);
        // These two pips join the middle one, so the default top of 3 shows a diagonal of three.
        // They are wide and flat to suit the foreshortened face.
        if (top >= 3)
        {
            k.C.Fill(new Ellipse(x0 + w * 0.2f + d * 0.8f, y0 - d * 0.8f, s * 0.05f, s * 0.025f), pip);
            k.C.Fill(new Ellipse(x0 + w * 0.8f + d * 0.2f, y0 - d * 0.2f, s * 0.05f, s * 0.025f), pip);
        }
        // The side face uses tall, narrow ellipses, as it is foreshortened in the other direction.
        // The default of 2 draws both.
        if (side >= 2)
        {
            k.C.Fill(new Ellipse(x0 + w + d * 0.3f, y0 + w * 0.3f, s * 0.025f, s * 0.05f), pip);
            k.C.Fill(new Ellipse(x0 + w + d * 0.7f, y0 + w * 0.65f - d * 0.4f, s * 0.025f, s * 0.05f), pip);
        }
    }

    static Paint Lit(float x, float y, float w, float h, Rgba c) => Sketch.Lit(x, y, w, h, c);

    public static void Pips(Sketch k, float cx, float cy, float spread, int n, Rgba c)
    {
        // The pip radius is tied to spread, the distance from the middle to an outer pip, so the
        // pattern scales as one.
        float r = spread * 0.32f;
        void P(float dx, float dy) => k.C.FillInked(new Circle(cx + dx * spread, cy + dy * spread, r), c, c.Dark(0.4f), 1f);
        // The tests add up to a face instead of listing six cases. An odd n contributes the middle
        // pip, 2 and up one diagonal, 4 and up the other, and 6 the middle pair of the sides. So 5
        // gives middle plus two diagonals, 3 gives middle plus one, and 0 draws nothing.
        if (n % 2 == 1) P(0, 0);
        if (n >= 2) { P(-1, -1); P(1, 1); }
        if (n >= 4) { P(1, -1); P(-1, 1); }
        if (n == 6) { P(-1, 0); P(1, 0); }
    }

    public static void Card(Sketch k, float cx, float cy, float s, float angle, bool heart)
    {
        var card = new Rotate<Rect>(new Rect(cx - s * 0.3f, cy - s * 0.42f, s * 0.6f, s * 0.84f, s * 0.06f), cx, cy, angle);
        // The offset wraps the turned card, so the shadow falls right and down by the same 3 and 4
        // pixels whatever the angle.
        k.C.Fill(new Offset<Rotate<Rect>>(card, 3, 4), Palette.Shadow, Blend.Normal, 3f);
        k.Shape(card, Rgba.White);
        float px = cx - MathF.Sin(angle) * 0, py = cy;
        // The suit is drawn upright at the card's pivot, so it stays in the middle of the card for
        // any angle but does not lean with it.
        if (heart) Heart(k, px, py, s * 0.34f, Palette.Red);
        else Spade(k, px, py, s * 0.34f, Palette.Charcoal);
    }

    public static void Heart(Sketch k, float cx, float cy, float s, Rgba c)
    {
        // Two lobes of radius 0.26s sit over a downward triangle. At the triangle's top line the
        // lobes reach about 0.48s from the middle and the triangle's corners 0.47s, so the corners
        // stay inside and the sides join smoothly. Lobe positions and corners therefore need to
        // change together.
        var h = new Union<Union<Circle, Circle>, Polygon>(new Union<Circle, Circle>(new Circle(cx - s * 0.24f, cy - s * 0.12f, s * 0.26f), new Circle(cx + s * 0.24f, cy - s * 0.12f, s * 0.26f)),
            Polygon.Of(cx - s * 0.47f, cy - s * 0.02f, cx + s * 0.47f, cy - s * 0.02f, cx, cy + s * 0.48f));
        k.C.Fill(h, Paint.Radial(cx - s * 0.2f, cy - s * 0.2f, s * 0.7f, c.Light(0.35f), c.Dark(0.1f)));
        k.C.Fill(new Circle(cx - s * 0.25f, cy - s * 0.2f, s * 0.08f), Rgba.White.WithAlpha(0.6f), Blend.Atop);
    }

    public static void Spade(Sketch k, float cx, float cy, float s, Rgba c)
    {
        // This is a heart's build turned upside down: the triangle points up, the lobes sit below
        // its base, and a second small triangle widening downward makes the stem. The union is
        // filled with one flat colour.
        var h = new Union<Union<Circle, Circle>, Union<Polygon, Polygon>>(new Union<Circle, Circle>(new Circle(cx - s * 0.22f, cy + s * 0.08f, s * 0.24f), new Circle(cx + s * 0.22f, cy + s * 0.08f, s * 0.24f)),
            new Union<Polygon, Polygon>(Polygon.Of(cx - s * 0.44f, cy + s * 0.0f, cx + s * 0.44f, cy, cx, cy - s * 0.48f), Polygon.Of(cx, cy + s * 0.1f, cx + s * 0.14f, cy + s * 0.48f, cx - s * 0.14f, cy + s * 0.48f)));
        k.C.Fill(h, c);
    }

    /// <summary>A bold "$" made of two arcs and a bar.</summary>
    public static void Dollar(Sketch k, float cx, float cy, float s, Rgba c, bool ink = true)
    {
        // r is the radius of both arcs and w the width of their stroke. The arc centres are one
        // radius above and below cy, so the arcs touch at the middle.
        float r = s * 0.2f, w = s * 0.12f;
        if (ink)
        {
            // The ink version goes down in full before any colour. It uses the same three shapes,
            // 5 pixels wider, so about 2.5 pixels show on each side, and no ink line cuts across
            // the coloured strokes where they cross.
            k.C.Fill(new Segment(cx, cy - s * 0.5f, cx, cy + s * 0.5f, w * 0.55f + 5), k.Ink);
            k.C.Fill(new Arc(cx, cy - r, r, MathF.PI * 0.5f, MathF.PI * 1.95f, w + 5), k.Ink);
            k.C.Fill(new Arc(cx, cy + r, r, -MathF.PI * 0.5f, MathF.PI * 0.95f, w + 5), k.Ink);
        }
        k.C.Fill(new Segment(cx, cy - s * 0.5f, cx, cy + s * 0.5f, w * 0.55f), c);
        // The upper arc starts at (cx, cy) and passes the left side and the top; the lower starts
        // at the same point and passes the right side and the bottom. Together they trace an S,
        // and both stop a little short of horizontal to leave it open.
        k.C.Fill(new Arc(cx, cy - r, r, MathF.PI * 0.5f, MathF.PI * 1.95f, w), c);
        k.C.Fill(new Arc(cx, cy + r, r, -MathF.PI * 0.5f, MathF.PI * 0.95f, w), c);
    }

    /// <summary>A bold "#" of four slanted bars.</summary>
    public static void Hash(Sketch k, float cx, float cy, float s, Rgba c)
    {
        // l is half the bar length, g the distance of a bar from the middle and sl the lean.
        // Upright bars shift by sl at both ends in opposite directions, 0.16s in total.
        float w = s * 0.13f, l = s * 0.5f, g = s * 0.17f, sl = s * 0.08f;
        // Ink for the four bars is laid first and colour second, so the crossings stay free of
        // outlines. The ink pass adds 6 to the width, about 3 pixels per side.
        for (int pass = 0; pass < 2; pass++)
        {
            float ww = pass == 0 ? w + 6 : w;
            Rgba col = pass == 0 ? k.Ink : c;
            k.C.Fill(new Segment(cx - g + sl, cy - l, cx - g - sl, cy + l, ww), col);
            k.C.Fill(new Segment(cx + g + sl, cy - l, cx + g - sl, cy + l, ww), col);
            k.C.Fill(new Segment(cx - l, cy - g, cx + l, cy - g, ww), col);
            k.C.Fill(new Segment(cx - l, cy + g, cx + l, cy + g, ww), col);
        }
    }

    public static void RobotHead(Sketch k, float cx, float cy, float s)
    {
        k.Rod(cx, cy - s * 0.3f, cx, cy - s * 0.44f, s * 0.04f, Palette.SteelDark);
        k.Circle(cx, cy - s * 0.47f, s * 0.06f, Paint.Radial(cx - 2, cy - s * 0.49f, s * 0.08f, Palette.Red.Light(0.5f), Palette.Red));
        // The ears reach 0.02s under the sides of the head, which is drawn after them and covers
        // the joint.
        k.Rect(cx - s * 0.46f, cy - s * 0.08f, s * 0.1f, s * 0.2f, Palette.Orange, s * 0.03f);
        k.Rect(cx + s * 0.36f, cy - s * 0.08f, s * 0.1f, s * 0.2f, Palette.Orange, s * 0.03f);
        var head = new Rect(cx - s * 0.38f, cy - s * 0.3f, s * 0.76f, s * 0.62f, s * 0.12f);
        k.Shape(head, Lit(cx - s * 0.38f, cy - s * 0.3f, s * 0.76f, s * 0.62f, Palette.Steel));
        k.Rect(cx - s * 0.3f, cy - s * 0.2f, s * 0.6f, s * 0.24f, Palette.Night, s * 0.08f);
        foreach (float sx in new[] { -0.14f, 0.14f })
        {
            // A larger half-transparent disc goes under the smaller bright one to make the eye
            // seem to glow.
            k.C.Fill(new Circle(cx + sx * s, cy - s * 0.08f, s * 0.1f), Palette.Sky.WithAlpha(0.5f), Blend.Normal, 4f);
            k.C.Fill(new Circle(cx + sx * s, cy - s * 0.08f, s * 0.06f), Rgba.Hex(0xBFF4FF));
        }
        for (int i = 0; i < 4; i++) k.C.Fill(new Rect(cx - s * 0.17f + i * s * 0.1f, cy + s * 0.1f, s * 0.06f, s * 0.12f, 1.5f), Palette.SteelDark);
        k.Gloss(cx - s * 0.22f, cy - s * 0.24f, s * 0.08f, s * 0.03f, 0.7f);
    }

    public static void Gear(Sketch k, float cx, float cy, float r, Rgba c)
    {
        int teeth = 8;
        // A tooth takes four points: base, tip, tip, base. Consecutive teeth connect through the
        // valley between one tooth's last point and the next one's first.
        var pts = new Vector2[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.PI * 2 / teeth;
            // da is half of the angle between teeth, 22.5 degrees for eight teeth. Tips lie at
            // 0.35 of it on either side of the tooth's middle, about 7.9 degrees, and bases at
            // 0.55, about 12.4 degrees, so the teeth narrow outward. Base factors of 1 or more
            // would make neighbours meet or overlap.
            float da = MathF.PI / teeth;
            pts[i * 4] = new Vector2(cx + MathF.Cos(a - da * 0.55f) * r * 0.78f, cy + MathF.Sin(a - da * 0.55f) * r * 0.78f);
            pts[i * 4 + 1] = new Vector2(cx + MathF.Cos(a - da * 0.35f) * r, cy + MathF.Sin(a - da * 0.35f) * r);
            pts[i * 4 + 2] = new Vector2(cx + MathF.Cos(a + da * 0.35f) * r, cy + MathF.Sin(a + da * 0.35f) * r);
            pts[i * 4 + 3] = new Vector2(cx + MathF.Cos(a + da * 0.55f) * r * 0.78f, cy + MathF.Sin(a + da * 0.55f) * r * 0.78f);
        }
        // The bore is subtracted from the shape, not painted on, so what lies behind the gear
        // shows through it.
        var g = new Subtract<Polygon, Circle>(new Polygon(pts), new Circle(cx, cy, r * 0.3f));
        k.Shape(g, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, c.Light(0.35f), c.Dark(0.2f)));
    }

    public static void Candy(Sketch k, float cx, float cy, float s, Rgba a, Rgba b)
    {
        // The wrapper's inner point is at 0.24s, inside the sweet's 0.28s half-width, and the body
        // is drawn later, so the joint stays hidden. The point at 0.44 notches the outer edge.
        var left = Rel(cx, cy, s, -0.24f, 0f, -0.5f, -0.22f, -0.44f, 0f, -0.5f, 0.22f);
        var right = Rel(cx, cy, s, 0.24f, 0f, 0.5f, -0.22f, 0.44f, 0f, 0.5f, 0.22f);
        k.Shape(left, Paint.Linear(cx - s * 0.5f, cy, a.Light(0.3f), cx - s * 0.24f, cy, a.Dark(0.1f)));
        k.Shape(right, Paint.Linear(cx + s * 0.24f, cy, a.Light(0.1f), cx + s * 0.5f, cy, a.Dark(0.2f)));
        var body = new Ellipse(cx, cy, s * 0.28f, s * 0.22f);
        k.Shape(body, a);
        // Five slanted stripes, 0.13s apart, are longer than the body is tall and are trimmed to
        // it by the Intersect on the next line.
        for (int i = -2; i <= 2; i++)
            k.C.Fill(new Intersect<Segment, Ellipse>(new Segment(cx + i * s * 0.13f - s * 0.1f, cy - s * 0.25f, cx + i * s * 0.13f + s * 0.1f, cy + s * 0.25f, s * 0.06f), body), b, Blend.Atop);
        // The light and shade go over the stripes as a translucent layer, so the stripes are
        // rounded along with the base colour. The outline follows because the stripes reach the
        // edge.
        k.C.Fill(body, Paint.Radial(cx - s * 0.1f, cy - s * 0.1f, s * 0.35f, Rgba.White.WithAlpha(0.35f), Palette.Night.WithAlpha(0.15f)), Blend.Atop);
        k.C.Stroke(body, k.Ink, k.InkW);
        k.Gloss(cx - s * 0.1f, cy - s * 0.1f, s * 0.08f, s * 0.04f, 0.9f);
    }

    public static void BubbleTea(Sketch k, float cx, float cy, float s)
    {
        var cup = Rel(cx, cy, s, -0.28f, -0.18f, 0.28f, -0.18f, 0.21f, 0.46f, -0.21f, 0.46f);
        // The lower straw is painted before the cup, so it is seen through the translucent wall.
        k.Rod(cx + s * 0.06f, cy - s * 0.1f, cx + s * 0.18f, cy - s * 0.58f, s * 0.07f, Palette.Magenta);
        k.C.Fill(cup, Rgba.Hex(0xFFFFFF, 0.55f));
        // The rectangle starts at cy - 0.08s, so the tea keeps the cup's slanted sides but stops
        // below the rim at 0.18s above the centre.
        k.C.Fill(new Intersect<Polygon, Rect>(cup, new Rect(cx - s, cy - s * 0.08f, s * 2, s)), Paint.Vertical(cy - s * 0.1f, Rgba.Hex(0xF3D3B0), cy + s * 0.45f, Rgba.Hex(0xD9A77A)));
        for (int i = 0; i < 9; i++)
        {
            // Integer division by 5 picks the row and the remainder the column: five pearls below
            // and four above, the upper row raised by 0.08s and shifted 0.04s to nest in the gaps.
            // For i = 7 that is row 1, column 2, at cx + 0.04s and cy + 0.3s.
            float x = cx - s * 0.16f + (i % 5) * s * 0.08f + (i / 5) * s * 0.04f, y = cy + s * 0.38f - (i / 5) * s * 0.08f;
            k.C.FillInked(new Circle(x, y, s * 0.04f), Rgba.Hex(0x4A2A30), Rgba.Hex(0x2A1420), 1f);
            k.C.Fill(new Circle(x - s * 0.012f, y - s * 0.012f, s * 0.012f), Rgba.White.WithAlpha(0.6f));
        }
        k.C.Fill(new Intersect<Polygon, Rect>(cup, new Rect(cx - s * 0.24f, cy - s * 0.2f, s * 0.08f, s * 0.7f)), Rgba.White.WithAlpha(0.45f));
        k.C.Stroke(cup, k.Ink, k.InkW);
        // The rectangle ends at cy - 0.18s, the ellipse's own centre height, so only the upper
        // half is left as a domed lid. The rim drawn next covers the flat cut.
        k.Shape(new Intersect<Ellipse, Rect>(new Ellipse(cx, cy - s * 0.18f, s * 0.3f, s * 0.16f), new Rect(cx - s, cy - s, s * 2, s * 0.82f)), Paint.Radial(cx - s * 0.1f, cy - s * 0.3f, s * 0.35f, Rgba.White, Palette.Lilac.WithAlpha(0.8f)));
        k.Rect(cx - s * 0.32f, cy - s * 0.21f, s * 0.64f, s * 0.06f, Palette.Lilac, s * 0.03f);
        // The lid has covered the straw by now, so its upper part is drawn again to appear to come
        // out through the top.
        k.Rod(cx + s * 0.12f, cy - s * 0.3f, cx + s * 0.2f, cy - s * 0.6f, s * 0.07f, Palette.Magenta);
    }

    public static void Guitar(Sketch k, float cx, float cy, float s, float angle = -0.6f)
    {
        // built upright then turned
        float bx = cx, by = cy + s * 0.18f;
        // Parts are laid out as if the guitar stood upright, and each is then turned about (cx,
        // cy), not about its own middle. A new part has to use the same pivot and angle, or it
        // will drift away from the rest.
        var body = new Union<Union<Circle, Circle>, Ellipse>(new Union<Circle, Circle>(new Circle(bx - s * 0.02f, by + s * 0.1f, s * 0.2f), new Circle(bx + s * 0.01f, by - s * 0.1f, s * 0.15f)),
            new Ellipse(bx, by + s * 0.02f, s * 0.17f, s * 0.25f));
        var rb = new Rotate<Union<Union<Circle, Circle>, Ellipse>>(body, cx, cy, angle);
        var neck = new Rotate<Rect>(new Rect(cx - s * 0.035f, cy - s * 0.5f, s * 0.07f, s * 0.6f, 2), cx, cy, angle);
        var head = new Rotate<Rect>(new Rect(cx - s * 0.06f, cy - s * 0.62f, s * 0.12f, s * 0.15f, s * 0.03f), cx, cy, angle);
        // The neck goes under the body. Upright, it extends down to cy + 0.1s while the body
        // begins near cy - 0.07s, so the body hides its lower end.
        k.Shape(neck, Palette.WoodDark);
        k.Shape(head, Palette.Charcoal);
        k.Shape(rb, Paint.Radial(cx - s * 0.1f, cy, s * 0.5f, Palette.Red.Light(0.3f), Palette.Red, Palette.RedDark.Dark(0.2f)));
        var guard = new Rotate<Ellipse>(new Ellipse(bx + s * 0.07f, by + s * 0.1f, s * 0.08f, s * 0.12f), cx, cy, angle);
        k.C.Fill(guard, Rgba.Hex(0xFFF6E6));
        var pick1 = new Rotate<Rect>(new Rect(bx - s * 0.07f, by - s * 0.05f, s * 0.14f, s * 0.04f, 1), cx, cy, angle);
        var pick2 = new Rotate<Rect>(new Rect(bx - s * 0.07f, by + s * 0.06f, s * 0.14f, s * 0.04f, 1), cx, cy, angle);
        k.C.Fill(pick1, Palette.Charcoal);
        k.C.Fill(pick2, Palette.Charcoal);
        // The strings run from 0.58s above the centre to 0.26s below, crossing head, neck and
        // pickups, so they are painted after those.
        var strings = new Rotate<Rect>(new Rect(cx - s * 0.012f, cy - s * 0.58f, s * 0.024f, s * 0.84f), cx, cy, angle);
        k.C.Fill(strings, Palette.Silver.WithAlpha(0.9f));
        // The gloss is not turned with the guitar; its place is fixed in screen terms and suits
        // the default angle.
        k.Gloss(cx - s * 0.15f, cy + s * 0.05f, s * 0.06f, s * 0.04f, 0.6f);
    }

    public static void Teddy(Sketch k, float cx, float cy, float s)
    {
        var fur = Rgba.Hex(0xC98A52);
        // The ears come before the head, which covers their inner parts.
        k.Circle(cx - s * 0.3f, cy - s * 0.3f, s * 0.15f, fur);
        k.Circle(cx + s * 0.3f, cy - s * 0.3f, s * 0.15f, fur);
        k.C.Fill(new Circle(cx - s * 0.3f, cy - s * 0.3f, s * 0.08f), Rgba.Hex(0xF0C79A));
        k.C.Fill(new Circle(cx + s * 0.3f, cy - s * 0.3f, s * 0.08f), Rgba.Hex(0xF0C79A));
        k.Circle(cx, cy, s * 0.4f, Paint.Radial(cx - s * 0.15f, cy - s * 0.15f, s * 0.55f, fur.Light(0.3f), fur.Dark(0.15f)));
        k.Ellipse(cx, cy + s * 0.13f, s * 0.17f, s * 0.13f, Rgba.Hex(0xF3D2A8));
        k.C.Fill(new Ellipse(cx, cy + s * 0.07f, s * 0.07f, s * 0.05f), Palette.Night);
        // The arc stays in the lower half of its circle and stops 0.3 rad short of horizontal at
        // both ends, which reads as a smile.
        k.C.Fill(new Arc(cx, cy + s * 0.12f, s * 0.06f, 0.3f, MathF.PI - 0.3f, 2f), Palette.Night);
        k.C.Fill(new Circle(cx - s * 0.14f, cy - s * 0.06f, s * 0.045f), Palette.Night);
        k.C.Fill(new Circle(cx + s * 0.14f, cy - s * 0.06f, s * 0.045f), Palette.Night);
        // Both glints are moved 0.015s to the left of their eyes instead of being mirrored, so
        // they agree on where the light is.
        k.C.Fill(new Circle(cx - s * 0.155f, cy - s * 0.075f, s * 0.015f), Rgba.White);
        k.C.Fill(new Circle(cx + s * 0.125f, cy - s * 0.075f, s * 0.015f), Rgba.White);
        // bow tie
        k.Poly(Palette.Red, cx, cy + s * 0.36f, cx - s * 0.16f, cy + s * 0.28f, cx - s * 0.16f, cy + s * 0.46f);
        // The bow's two triangles share the point (cx, cy + 0.36s), and the knot is drawn
        // afterwards over that meeting point.
        k.Poly(Palette.Red, cx, cy + s * 0.36f, cx + s * 0.16f, cy + s * 0.28f, cx + s * 0.16f, cy + s * 0.46f);
        k.Circle(cx, cy + s * 0.36f, s * 0.05f, Palette.RedDark);
    }

    /// <summary>
    /// Unlike the centred emblems, x and y are the top left corner of the front face. The top and
    /// right faces extend a further 0.25s up and to the right, so the block covers x to x + 1.25s
    /// and y - 0.25s to y + s.
    /// </summary>
    public static void Block(Sketch k, float x, float y, float s, Rgba c, int glyph)
    {
        float d = s * 0.25f;
        k.Poly(c.Light(0.35f), x, y, x + d, y - d, x + s + d, y - d, x + s, y);
        k.Poly(c.Dark(0.25f), x + s, y, x + s + d, y - d, x + s + d, y + s - d, x + s, y + s);
        k.Rect(x, y, s, s, Lit(x, y, s, s, c), 3);
        // The frame is inset by 4 fixed pixels per side, so it needs s above 8 to have any size.
        k.C.Stroke(new Rect(x + 4, y + 4, s - 8, s - 8, 2), Rgba.White.WithAlpha(0.6f), 2f);
        float cx = x + s / 2, cy = y + s / 2;
        var g = Rgba.White;
        // The remainder lets a caller pass a running number: 3 gives the star, 4 the disc and 5
        // the triangle. A negative remainder, as from -1, lands in the default case.
        switch (glyph % 3)
        {
            case 0: Star(k, cx, cy, s * 0.32f, g, false); break;
            case 1: k.C.Fill(new Circle(cx, cy, s * 0.2f), g); break;
            default: k.C.Fill(Polygon.Of(cx, cy - s * 0.22f, cx + s * 0.22f, cy + s * 0.18f, cx - s * 0.22f, cy + s * 0.18f), g); break;
        }
    }

    /// <summary>
    /// Builds a five-pointed star from ten points and then takes one of two routes: with ink it is
    /// a shaded Shape, without ink a flat fill in c, which suits small marks such as the one on
    /// Block.
    /// </summary>
    public static void Star(Sketch k, float cx, float cy, float r, Rgba c, bool ink = true, float inner = 0.45f)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starting at minus a quarter turn puts the first tip at the top, and steps of 36
            // degrees alternate between tips and inner corners.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            // Even points use the full radius and odd ones r times inner, so r = 20 with the
            // default gives 20 and 9. A larger inner makes a fatter star.
            float rr = (i & 1) == 0 ? r : r * inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        var p = new Polygon(FillRule.NonZero, ink ? 1.5f : 0f, new[] { pts });
        if (ink) k.Shape(p, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.3f, c.Light(0.5f), c.Dark(0.15f)));
        else k.C.Fill(p, c);
    }

    public static void Crown(Sketch k, float cx, float cy, float s, Rgba c)
    {
        // The seven points give a base at 0.3 and three peaks at x = -0.5, 0 and 0.5, the middle
        // one highest. The balls below are placed by hand at those peaks, so they must move with
        // them.
        var shape = Rel(cx, cy, s, -0.46f, 0.3f, -0.5f, -0.22f, -0.25f, 0.02f, 0f, -0.36f, 0.25f, 0.02f, 0.5f, -0.22f, 0.46f, 0.3f);
        k.C.Fill(new Offset<Polygon>(shape, 3, 4), Palette.Shadow, Blend.Normal, 3f);
        k.Shape(shape, Paint.Linear(cx - s * 0.4f, cy - s * 0.3f, c.Light(0.5f), cx + s * 0.4f, cy + s * 0.3f, c.Dark(0.25f)));
        // The band runs from 0.18s to 0.32s and so covers the crown's bottom edge at 0.3s. Its
        // middle is at 0.25s, where the three jewels are set.
        k.Rect(cx - s * 0.47f, cy + s * 0.18f, s * 0.94f, s * 0.14f, Paint.Vertical(cy + s * 0.18f, c.Light(0.2f), cy + s * 0.32f, c.Dark(0.3f)), s * 0.03f);
        k.Circle(cx - s * 0.5f, cy - s * 0.24f, s * 0.06f, c.Light(0.3f));
        k.Circle(cx, cy - s * 0.39f, s * 0.07f, c.Light(0.3f));
        k.Circle(cx + s * 0.5f, cy - s * 0.24f, s * 0.06f, c.Light(0.3f));
        k.Circle(cx, cy + s * 0.25f, s * 0.05f, Palette.Ruby);
        k.Circle(cx - s * 0.25f, cy + s * 0.25f, s * 0.04f, Palette.Sapphire);
        k.Circle(cx + s * 0.25f, cy + s * 0.25f, s * 0.04f, Palette.Emerald);
    }

    public static void Lollipop(Sketch k, float cx, float cy, float s, Rgba a, Rgba b)
    {
        // The stick starts at cy, well inside the disc drawn later, so its top end is hidden.
        k.Rod(cx, cy, cx + s * 0.05f, cy + s * 0.62f, s * 0.06f, Rgba.Hex(0xFFF8EE));
        float r = s * 0.36f;
        // The disc's centre is 0.1s above cy, and the swirl, shading and gloss below repeat that
        // offset.
        var disc = new Circle(cx, cy - s * 0.1f, r);
        k.Shape(disc, a);
        // swirl: arcs of growing radius
        for (int i = 0; i < 4; i++)
        {
            // Radii are 0.2, 0.42, 0.64 and 0.86 of the disc's radius.
            float rr = r * (0.2f + i * 0.22f);
            // Each arc covers 1.4 pi and starts 1 rad after the previous one, so the gaps wander
            // around the disc and the rings read as a swirl. Odd rings are also nudged right by
            // 0.05r.
            k.C.Fill(new Intersect<Arc, Circle>(new Arc(cx + (i & 1) * r * 0.05f, cy - s * 0.1f, rr, 0f + i, MathF.PI * 1.4f + i, r * 0.12f), disc), b, Blend.Atop);
        }
        // Shading is laid over the swirl as a translucent layer and the outline comes after it, so
        // both colours are shaded alike and the edge stays crisp.
        k.C.Fill(disc, Paint.Radial(cx - r * 0.4f, cy - s * 0.1f - r * 0.4f, r * 1.6f, Rgba.White.WithAlpha(0.3f), Palette.Night.WithAlpha(0.2f)), Blend.Atop);
        k.C.Stroke(disc, k.Ink, k.InkW);
        k.Gloss(cx - r * 0.4f, cy - s * 0.1f - r * 0.4f, r * 0.2f, r * 0.12f, 0.9f);
        // ribbon
        k.Poly(Palette.Teal, cx + s * 0.02f, cy + s * 0.3f, cx - s * 0.12f, cy + s * 0.24f, cx - s * 0.1f, cy + s * 0.38f);
        k.Poly(Palette.Teal, cx + s * 0.02f, cy + s * 0.3f, cx + s * 0.16f, cy + s * 0.25f, cx + s * 0.14f, cy + s * 0.38f);
    }

    public static void Burger(Sketch k, float cx, float cy, float s)
    {
        // The burger is built from the lower bun upward, with x as the left edge of the patty, the
        // widest plain layer.
        float w = s * 0.96f, x = cx - w / 2;
        k.Rect(x + s * 0.03f, cy + s * 0.18f, w - s * 0.06f, s * 0.16f, Paint.Vertical(cy + s * 0.18f, Rgba.Hex(0xF2B260), cy + s * 0.34f, Rgba.Hex(0xC9803A)), s * 0.07f);
        k.Rect(x, cy + s * 0.04f, w, s * 0.16f, Paint.Vertical(cy + s * 0.04f, Rgba.Hex(0x9A5436), cy + s * 0.2f, Rgba.Hex(0x5E2E20)), s * 0.08f);
        // cheese
        k.Poly(Palette.Yellow, x + s * 0.02f, cy + s * 0.02f, x + w - s * 0.02f, cy + s * 0.02f, x + w - s * 0.1f, cy + s * 0.08f, x + w * 0.7f, cy + s * 0.16f, x + w * 0.55f, cy + s * 0.08f, x + w * 0.25f, cy + s * 0.15f, x + s * 0.08f, cy + s * 0.08f);
        // lettuce wave
        int n = 7;
        // The lettuce outline starts at its top left corner; the loop adds the wavy lower edge
        // from left to right, and the top right corner closes it.
        var pts = new List<Vector2> { new(x - s * 0.02f, cy - s * 0.04f) };
        for (int i = 0; i <= n * 2; i++)
        {
            // The cast matters: integer division would give 0 for all but the last point. With n =
            // 7 there are 15 points, and since the last index is even, the wave is at its high
            // position at both ends.
            float t = (float)i / (n * 2);
            pts.Add(new(x - s * 0.02f + (w + s * 0.04f) * t, cy + ((i & 1) == 0 ? s * 0.02f : s * 0.07f)));
        }
        pts.Add(new(x + w + s * 0.02f, cy - s * 0.04f));
        k.Shape(new Polygon(pts.ToArray()), Palette.Lime.Dark(0.05f));
        k.C.Fill(new Rect(x + s * 0.1f, cy - s * 0.05f, w * 0.3f, s * 0.05f, s * 0.02f), Palette.Red);
        k.C.Fill(new Rect(x + w * 0.55f, cy - s * 0.05f, w * 0.3f, s * 0.05f, s * 0.02f), Palette.Red);
        // The rectangle ends at cy - 0.04s, the ellipse's centre height, so the upper half is left
        // as a dome with a flat bottom. It is 2 pixels wider on each side so that it does not trim
        // the ellipse's ends.
        var bun = new Intersect<Ellipse, Rect>(new Ellipse(cx, cy - s * 0.04f, w * 0.5f, s * 0.34f), new Rect(x - 2, cy - s * 0.4f, w + 4, s * 0.36f));
        k.Shape(bun, Paint.Radial(cx - s * 0.15f, cy - s * 0.3f, s * 0.7f, Rgba.Hex(0xFFD28A), Rgba.Hex(0xE8993F), Rgba.Hex(0xC0702C)));
        k.Gloss(cx - s * 0.18f, cy - s * 0.24f, s * 0.12f, s * 0.05f, 0.55f);
        for (int i = 0; i < 7; i++)
        {
            // The second hash argument, 0 or 1, separates the seed's x from its y. The results are
            // scaled over an area 0.6s wide and 0.18s tall, starting from the upper left of the
            // bun.
            float sx = cx - s * 0.3f + ValueNoise.Hash(i, 0, 4) * s * 0.6f, sy = cy - s * 0.3f + ValueNoise.Hash(i, 1, 4) * s * 0.18f;
            // A seed pivots on its own centre, so the growing angle changes its direction without
            // moving it.
            k.C.Fill(new Rotate<Ellipse>(new Ellipse(sx, sy, s * 0.025f, s * 0.012f), sx, sy, i * 0.7f), Rgba.Hex(0xFFF4D6));
        }
    }

    /// <summary>The droid's face: a visored dome head with antennae.</summary>
    public static void Android(Sketch k, float cx, float cy, float s)
    {
        // Antennae go first so that the head covers their lower ends; the soft discs follow and
        // then the smaller solid bulbs on top of them.
        k.Rod(cx - s * 0.2f, cy - s * 0.24f, cx - s * 0.3f, cy - s * 0.46f, s * 0.04f, Palette.Steel);
        k.Rod(cx + s * 0.2f, cy - s * 0.24f, cx + s * 0.3f, cy - s * 0.46f, s * 0.04f, Palette.Steel);
        k.C.Fill(new Circle(cx - s * 0.3f, cy - s * 0.47f, s * 0.08f), Palette.Mint.WithAlpha(0.6f), Blend.Normal, 4f);
        k.C.Fill(new Circle(cx + s * 0.3f, cy - s * 0.47f, s * 0.08f), Palette.Mint.WithAlpha(0.6f), Blend.Normal, 4f);
        k.Circle(cx - s * 0.3f, cy - s * 0.47f, s * 0.045f, Palette.Mint.Light(0.4f));
        k.Circle(cx + s * 0.3f, cy - s * 0.47f, s * 0.045f, Palette.Mint.Light(0.4f));
        // The first rectangle ends at cy + 0.05s, the circle's centre, leaving the upper half as a
        // dome. The jaw is as wide as the circle's diameter and starts 0.01s higher, so the two
        // overlap and merge without a seam. Its upper corner radii are 0 so that the sides run
        // straight.
        var head = new Union<Intersect<Circle, Rect>, Rect>(new Intersect<Circle, Rect>(new Circle(cx, cy + s * 0.05f, s * 0.4f), new Rect(cx - s, cy - s, s * 2, s * 1.05f)),
            new Rect(cx - s * 0.4f, cy + s * 0.04f, s * 0.8f, s * 0.3f, 0, 0, s * 0.14f, s * 0.14f));
        k.Shape(head, Paint.Linear(cx - s * 0.4f, cy - s * 0.3f, Rgba.White, cx + s * 0.4f, cy + s * 0.3f, Palette.SteelDark));
        k.Rect(cx - s * 0.32f, cy - s * 0.06f, s * 0.64f, s * 0.18f, Paint.Vertical(cy - s * 0.06f, Palette.Night.Light(0.1f), cy + s * 0.12f, Palette.Night), s * 0.09f);
        k.C.Fill(new Rect(cx - s * 0.26f, cy + s * 0.0f, s * 0.18f, s * 0.06f, s * 0.03f), Rgba.Hex(0x6FF0FF), Blend.Normal);
        k.C.Fill(new Rect(cx + s * 0.08f, cy + s * 0.0f, s * 0.18f, s * 0.06f, s * 0.03f), Rgba.Hex(0x6FF0FF), Blend.Normal);
        // A faint tint over the whole visor, laid after the two bright eyes, spreads their colour
        // across it.
        k.C.Fill(new Rect(cx - s * 0.3f, cy - s * 0.04f, s * 0.6f, s * 0.14f, s * 0.07f), Rgba.Hex(0x6FF0FF, 0.25f), Blend.Normal, 3f);
        k.Gloss(cx - s * 0.18f, cy - s * 0.2f, s * 0.1f, s * 0.05f, 0.8f);
    }

    public static void Coin(Sketch k, float cx, float cy, float r)
    {
        k.Circle(cx, cy, r, Paint.Linear(cx - r, cy - r, Palette.GoldLight, cx + r, cy + r, Palette.GoldDark));
        // The inner disc uses the rim's gradient with its colours swapped, dark at the upper left,
        // so the face looks sunk below the rim.
        k.C.FillInked(new Circle(cx, cy, r * 0.72f), Paint.Linear(cx - r, cy - r, Palette.GoldDark, cx + r, cy + r, Palette.GoldLight), Palette.GoldDeep, 1.5f);
        // Dollar's size is set to r, half of the coin's width, and ink is off, so the sign is
        // plain light gold.
        Dollar(k, cx, cy, r * 1.0f, Palette.GoldLight, false);
        k.Gloss(cx - r * 0.4f, cy - r * 0.45f, r * 0.3f, r * 0.18f, 0.7f);
    }

    public static void Gem(Sketch k, float cx, float cy, float s) => Diamond(k, cx, cy, s, Palette.Gem);

    public static void Trophy(Sketch k, float cx, float cy, float s)
    {
        var gold = Paint.Linear(cx - s * 0.3f, cy - s * 0.4f, Palette.GoldLight, cx + s * 0.3f, cy + s * 0.2f, Palette.GoldDark);
        // The two handle arcs are mirror images, from 0.5 pi to 1.6 pi and from -0.6 pi to 0.5 pi.
        // They are drawn before the cup so that it covers their inner ends.
        k.C.FillInked(new Arc(cx - s * 0.28f, cy - s * 0.22f, s * 0.12f, MathF.PI * 0.5f, MathF.PI * 1.6f, s * 0.06f), Palette.Gold, k.Ink, 2.5f);
        k.C.FillInked(new Arc(cx + s * 0.28f, cy - s * 0.22f, s * 0.12f, -MathF.PI * 0.6f, MathF.PI * 0.5f, s * 0.06f), Palette.Gold, k.Ink, 2.5f);
        // The ellipse spans -0.76s to 0.08s, but the rectangle starts at -0.36s, so what remains
        // is a bowl with a flat rim. The stem starts at 0.06s, slightly inside the bowl, so no gap
        // opens between them.
        var cup = new Intersect<Ellipse, Rect>(new Ellipse(cx, cy - s * 0.34f, s * 0.3f, s * 0.42f), new Rect(cx - s, cy - s * 0.36f, s * 2, s * 0.5f));
        k.Shape(cup, gold);
        k.Rect(cx - s * 0.05f, cy + s * 0.06f, s * 0.1f, s * 0.16f, Palette.GoldDark);
        k.Rect(cx - s * 0.22f, cy + s * 0.2f, s * 0.44f, s * 0.1f, gold, 3);
        k.Rect(cx - s * 0.28f, cy + s * 0.3f, s * 0.56f, s * 0.12f, Palette.WoodDark, 3);
        Star(k, cx, cy - s * 0.16f, s * 0.12f, Palette.GoldLight);
        k.Gloss(cx - s * 0.14f, cy - s * 0.24f, s * 0.05f, s * 0.1f, 0.7f);
    }

    public static void Bolt(Sketch k, float cx, float cy, float s, Rgba c)
    {
        var p = Rel(cx, cy, s, 0.08f, -0.5f, -0.3f, 0.06f, -0.02f, 0.06f, -0.1f, 0.5f, 0.3f, -0.08f, 0.02f, -0.08f, 0.16f, -0.5f);
        // A translucent copy in the bolt's own colour goes down first, so its softened edge shows
        // around the sharp shape as a glow.
        k.C.Fill(p.Move(0, 0), c.WithAlpha(0.45f), Blend.Normal, 8f);
        k.Shape(p, Paint.Linear(cx - s * 0.3f, cy - s * 0.5f, c.Light(0.6f), cx + s * 0.3f, cy + s * 0.5f, c.Dark(0.1f)));
    }

    public static void Clover(Sketch k, float cx, float cy, float s)
    {
        k.Rod(cx, cy, cx + s * 0.16f, cy + s * 0.48f, s * 0.06f, Palette.GreenDark);
        for (int i = 0; i < 4; i++)
        {
            // The extra eighth of a turn places the leaves on the diagonals.
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            float lx = cx + MathF.Cos(a) * s * 0.2f, ly = cy + MathF.Sin(a) * s * 0.2f;
            // Two circles, 0.8 rad to either side of the leaf's outward direction, merge into a
            // heart-like leaf with its notch facing away from the centre.
            var leaf = new Union<Circle, Circle>(new Circle(lx + MathF.Cos(a + 0.8f) * s * 0.09f, ly + MathF.Sin(a + 0.8f) * s * 0.09f, s * 0.14f),
                new Circle(lx + MathF.Cos(a - 0.8f) * s * 0.09f, ly + MathF.Sin(a - 0.8f) * s * 0.09f, s * 0.14f));
            // The gradient is placed relative to the clover, not the leaf, so the light falls
            // across the four leaves as on one object.
            k.Shape(leaf, Paint.Radial(cx - s * 0.15f, cy - s * 0.15f, s * 0.6f, Palette.Lime.Light(0.2f), Palette.GreenDark));
        }
        k.Circle(cx, cy, s * 0.05f, Palette.GreenDark);
    }

    public static void Rooster(Sketch k, float cx, float cy, float s, Rgba body)
    {
        // tail feathers
        k.Shape(Rel(cx, cy, s, -0.1f, 0.05f, -0.5f, -0.38f, -0.38f, -0.05f, -0.52f, -0.12f, -0.32f, 0.2f), Paint.Linear(cx - s * 0.5f, cy - s * 0.4f, Palette.GreenDark, cx, cy + s * 0.2f, Palette.Navy));
        var torso = new Ellipse(cx, cy + s * 0.08f, s * 0.3f, s * 0.24f);
        var neck = new Ellipse(cx + s * 0.18f, cy - s * 0.14f, s * 0.13f, s * 0.22f);
        // Torso and neck are merged so that no line separates them; the tail was drawn before and
        // is partly covered. The head comes later as its own disc, overlapping the top of the
        // neck.
        k.Shape(new Union<Ellipse, Ellipse>(torso, neck), Paint.Radial(cx, cy - s * 0.1f, s * 0.5f, body.Light(0.4f), body.Dark(0.2f)));
        k.Circle(cx + s * 0.22f, cy - s * 0.3f, s * 0.11f, body.Light(0.2f));
        // comb & wattle
        k.Shape(new Union<Union<Circle, Circle>, Circle>(new Union<Circle, Circle>(new Circle(cx + s * 0.14f, cy - s * 0.42f, s * 0.05f), new Circle(cx + s * 0.22f, cy - s * 0.45f, s * 0.055f)), new Circle(cx + s * 0.3f, cy - s * 0.41f, s * 0.05f)), Palette.Red);
        k.Ellipse(cx + s * 0.3f, cy - s * 0.2f, s * 0.04f, s * 0.06f, Palette.Red);
        k.Poly(Palette.Orange, cx + s * 0.31f, cy - s * 0.33f, cx + s * 0.44f, cy - s * 0.28f, cx + s * 0.31f, cy - s * 0.25f);
        k.C.Fill(new Circle(cx + s * 0.25f, cy - s * 0.31f, s * 0.025f), Palette.Night);
        // wing
        k.C.FillInked(new Rotate<Ellipse>(new Ellipse(cx - s * 0.02f, cy + s * 0.08f, s * 0.17f, s * 0.1f), cx, cy, 0.3f), body.Dark(0.15f), k.Ink.WithAlpha(0.6f), 1.5f);
        // legs
        k.Rod(cx - s * 0.05f, cy + s * 0.3f, cx - s * 0.07f, cy + s * 0.46f, s * 0.035f, Palette.Orange);
        // The legs are drawn over the torso, starting at 0.3s, just above its lowest point at
        // 0.32s, so that they stay attached.
        k.Rod(cx + s * 0.08f, cy + s * 0.3f, cx + s * 0.09f, cy + s * 0.46f, s * 0.035f, Palette.Orange);
    }

    public static void Chart(Sketch k, float cx, float cy, float s)
    {
        // The remaining coordinates are fractions of this panel, measured from its top left
        // corner.
        float x = cx - s * 0.45f, y = cy - s * 0.4f, w = s * 0.9f, h = s * 0.8f;
        k.Rect(x, y, w, h, Paint.Vertical(y, Rgba.Hex(0xFFFFFF), y + h, Rgba.Hex(0xE6EEF2)), s * 0.06f);
        for (int i = 0; i < 4; i++)
        {
            // Bar heights are 0.2, 0.37, 0.54 and 0.71 of the panel, and their left edges are
            // 0.21w apart.
            float bh = h * (0.2f + i * 0.17f), bx = x + w * 0.1f + i * w * 0.21f;
            // The bars stand on a common line at 0.9h, and since y grows downward the height is
            // subtracted to find the top. The gradient spans the panel, not the bar, so equal
            // heights have equal tones and taller bars reach lighter ones.
            k.Rect(bx, y + h * 0.9f - bh, w * 0.15f, bh, Paint.Vertical(y, Palette.Emerald.Light(0.3f), y + h, Palette.Emerald.Dark(0.2f)), 2);
        }
        // The trend line's three rods share end points: it rises, dips, then climbs to the
        // arrowhead, which is drawn afterwards and covers the last end.
        k.Rod(x + w * 0.1f, y + h * 0.62f, x + w * 0.38f, y + h * 0.45f, s * 0.05f, Palette.Red);
        k.Rod(x + w * 0.38f, y + h * 0.45f, x + w * 0.55f, y + h * 0.52f, s * 0.05f, Palette.Red);
        k.Rod(x + w * 0.55f, y + h * 0.52f, x + w * 0.85f, y + h * 0.18f, s * 0.05f, Palette.Red);
        k.Poly(Palette.Red, x + w * 0.92f, y + h * 0.08f, x + w * 0.9f, y + h * 0.3f, x + w * 0.72f, y + h * 0.16f);
    }

    /// <summary>A golden open hand, fingers up, showing a coin in its palm.</summary>
    public static void HandCoin(Sketch k, float cx, float cy, float s)
    {
        // One gradient spans the whole hand and is shared by fingers, thumb and palm, so they look
        // like a single piece of metal.
        var gold = Paint.Linear(cx - s * 0.35f, cy - s * 0.4f, Palette.GoldLight, cx + s * 0.3f, cy + s * 0.4f, Palette.GoldDark);
        // These are parallel arrays, one finger per index: the sideways offset and the length,
        // both in units of s.
        float[] fx = { -0.165f, -0.055f, 0.055f, 0.165f }, fl = { 0.26f, 0.34f, 0.32f, 0.24f };
        for (int i = 0; i < 4; i++)
        {
            float x = cx + fx[i] * s;
            // A finger starts at cy, below the palm's top edge at cy - 0.06s, so the palm hides
            // its root. The tip moves out by 15 percent of the offset, about 0.025s for the outer
            // fingers, which fans the hand slightly.
            k.Shape(new Segment(x, cy, x + fx[i] * s * 0.15f, cy - fl[i] * s, s * 0.105f), gold);
        }
        k.Shape(new Segment(cx - s * 0.16f, cy + s * 0.16f, cx - s * 0.37f, cy - s * 0.02f, s * 0.12f), gold);
        var palm = new Rect(cx - s * 0.22f, cy - s * 0.06f, s * 0.44f, s * 0.38f, s * 0.06f, s * 0.06f, s * 0.14f, s * 0.14f);
        k.Shape(palm, gold);
        // This plain segment, a little narrower than the thumb, is painted over the palm's edge to
        // hide the line where the thumb joins.
        k.C.Fill(new Segment(cx - s * 0.14f, cy + s * 0.16f, cx - s * 0.28f, cy + s * 0.03f, s * 0.1f), Palette.Gold);
        for (int i = 0; i < 4; i++)
        {
            float x = cx + fx[i] * s;
            // The crease sits at 55 percent of the finger's length and has a fixed height of 1.6
            // pixels, so it stays thin at large sizes.
            k.C.Fill(new Rect(x - s * 0.03f, cy - fl[i] * s * 0.55f, s * 0.06f, 1.6f, 0.8f), Palette.GoldDeep.WithAlpha(0.5f));
            k.C.Fill(new Rect(x - s * 0.04f, cy - fl[i] * s + s * 0.02f, s * 0.03f, s * 0.1f, s * 0.015f), Rgba.White.WithAlpha(0.4f));
        }
        k.Rect(cx - s * 0.22f, cy + s * 0.3f, s * 0.44f, s * 0.14f, Paint.Vertical(cy + s * 0.3f, Palette.Gem.Light(0.3f), cy + s * 0.44f, Palette.GemDark), s * 0.04f);
        Gem(k, cx, cy + s * 0.37f, s * 0.12f);
        // The coin's shadow is slightly larger than the coin and shifted right and down, so a dark
        // rim shows on that side.
        k.C.Fill(new Circle(cx + s * 0.04f, cy + s * 0.12f, s * 0.2f), Palette.GoldDeep.WithAlpha(0.4f), Blend.Normal, 3f);
        Coin(k, cx + s * 0.01f, cy + s * 0.1f, s * 0.19f);
    }

    public static void Tv(Sketch k, float cx, float cy, float s)
    {
        // Both antennae start below the top edge of the case, which is drawn after them and hides
        // where they meet.
        k.Rod(cx, cy - s * 0.26f, cx - s * 0.22f, cy - s * 0.5f, s * 0.03f, Palette.SteelDark);
        k.Rod(cx, cy - s * 0.26f, cx + s * 0.2f, cy - s * 0.52f, s * 0.03f, Palette.SteelDark);
        k.Rect(cx - s * 0.48f, cy - s * 0.28f, s * 0.96f, s * 0.66f, Lit(cx - s * 0.48f, cy - s * 0.28f, s * 0.96f, s * 0.66f, Palette.Purple), s * 0.1f);
        var screen = new Rect(cx - s * 0.4f, cy - s * 0.2f, s * 0.62f, s * 0.5f, s * 0.08f);
        k.C.Fill(screen, Palette.Night);
        Rgba[] bars = { Rgba.White, Palette.Yellow, Palette.Sky, Palette.Green, Palette.Magenta, Palette.Red, Palette.Blue };
        // The seven bars share the 0.62s screen width, about 0.089s each. The extra half pixel
        // makes neighbours overlap so that no dark hairline appears, and clipping to the screen
        // rounds the outer corners and trims the last bar. They are 0.36s tall on a 0.5s screen,
        // so a dark strip is left below.
        for (int i = 0; i < bars.Length; i++)
            k.C.Fill(new Intersect<Rect, Rect>(new Rect(cx - s * 0.4f + i * s * 0.62f / bars.Length, cy - s * 0.2f, s * 0.62f / bars.Length + 0.5f, s * 0.36f), screen), bars[i]);
        k.C.Fill(screen, Paint.Radial(cx - s * 0.2f, cy - s * 0.1f, s * 0.5f, Rgba.White.WithAlpha(0.3f), Rgba.White.WithAlpha(0)), Blend.Atop);
        // The screen's outline comes after the bars and the sheen, as both reach its edge.
        k.C.Stroke(screen, k.Ink, 2f);
        k.Circle(cx + s * 0.33f, cy - s * 0.08f, s * 0.05f, Palette.Gold);
        k.Circle(cx + s * 0.33f, cy + s * 0.08f, s * 0.05f, Palette.Gold);
    }

    public static void ShoppingBag(Sketch k, float cx, float cy, float s, Rgba c)
    {
        // The handle is the upper half of a circle centred on the bag's top edge, so both ends
        // land on that edge; the bag is drawn next and covers what extends below it.
        k.C.FillInked(new Arc(cx, cy - s * 0.2f, s * 0.16f, MathF.PI, MathF.PI * 2, s * 0.05f), Palette.Charcoal, k.Ink, 2f);
        // The bag widens downward, from a half-width of 0.34s at the opening to 0.4s at the base.
        var bag = Rel(cx, cy, s, -0.34f, -0.2f, 0.34f, -0.2f, 0.4f, 0.45f, -0.4f, 0.45f);
        k.Shape(bag, Paint.Linear(cx - s * 0.4f, cy, c.Light(0.2f), cx + s * 0.4f, cy, c.Dark(0.2f)));
        Heart(k, cx, cy + s * 0.12f, s * 0.3f, Rgba.White);
    }

    public static void Clock(Sketch k, float cx, float cy, float r)
    {
        k.Circle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, Palette.Gold.Light(0.3f), Palette.GoldDark));
        k.C.FillInked(new Circle(cx, cy, r * 0.8f), Rgba.Hex(0xFFFBF0), k.Ink.WithAlpha(0.6f), 1.5f);
        for (int i = 0; i < 12; i++)
        {
            // Marks are 30 degrees apart, starting at three o'clock.
            float a = i * MathF.PI / 6;
            // Indexes 0, 3, 6 and 9 fall on the quarter hours and get the larger dot, 0.07r
            // against 0.04r.
            k.C.Fill(new Circle(cx + MathF.Cos(a) * r * 0.65f, cy + MathF.Sin(a) * r * 0.65f, r * (i % 3 == 0 ? 0.07f : 0.04f)), Palette.Charcoal);
        }
        // The hands are fixed and show no real time: one points straight up and is 0.5r long, the
        // other points right and slightly down and is about 0.36r long. The red cap goes on last
        // to cover where they meet.
        k.Line(cx, cy, cx, cy - r * 0.5f, r * 0.09f, Palette.Charcoal);
        k.Line(cx, cy, cx + r * 0.35f, cy + r * 0.1f, r * 0.09f, Palette.Charcoal);
        k.C.Fill(new Circle(cx, cy, r * 0.08f), Palette.Red);
    }

    /// <summary>A bracken frond: a curving stem with paired, tapering leaflets and a curled tip, the town's emblem.</summary>
    public static void Fern(Sketch k, float cx, float cy, float s, Rgba c, bool ink = true)
    {
        // This is the number of leaflet pairs. The position and length formulas in the leaflet
        // loop are tuned to it: at i = 5 a pair sits at 0.76 of the stem with a length of 0.14s,
        // and from i = 8 the length would turn negative.
        const int pairs = 6;
        // the stem bends gently to the right as it rises
        Vector2 At(float t) => new(cx - s * 0.06f + MathF.Sin(t * 2.4f) * s * 0.1f, cy + s * 0.48f - t * s * 0.8f);
        // Pass 0 draws the complete frond enlarged in ink, and pass 1 draws it in colour on top,
        // so the outline surrounds the whole frond and does not cross its joints. Without ink the
        // loop starts at pass 1.
        for (int pass = ink ? 0 : 1; pass < 2; pass++)
        {
            Rgba col = pass == 0 ? k.Ink : c;
            // The outline's width per side scales with s but is at least 1.5 pixels, so it
            // survives in small icons: s = 50 gives 1.5 and s = 200 gives 3.6.
            float grow = pass == 0 ? MathF.Max(1.5f, s * 0.018f) : 0f;
            for (int i = 0; i < 12; i++)
            {
                var a = At(i / 12f); var b = At((i + 1) / 12f);
                // Twelve straight pieces follow the curve, thinning from about 0.052s at the foot
                // to 0.016s at the top. grow counts per side and the segment takes a full width,
                // hence the factor of 2.
                k.C.Fill(new Segment(a.X, a.Y, b.X, b.Y, s * 0.045f * (1.15f - i / 14f) + grow * 2), col);
            }
            for (int i = 0; i < pairs; i++)
            {
                // Pairs climb from 0.16 to 0.76 of the stem while their length falls from 0.4s to
                // 0.14s, which gives the frond its tapering outline.
                float t = 0.16f + i * 0.12f;
                var p = At(t);
                float len = s * (0.4f - i * 0.052f);
                foreach (float side in new[] { -1f, 1f })
                {
                    // Both leaflets rise by about 22 degrees, as a negative sine points up here;
                    // the left angle is the mirror image of the right.
                    float ang = side < 0 ? MathF.PI + 0.38f : -0.38f;
                    float ex = p.X + MathF.Cos(ang) * len, ey = p.Y + MathF.Sin(ang) * len;
                    float mx = (p.X + ex) * 0.5f, my = (p.Y + ey) * 0.5f;
                    // The ellipse is centred halfway along the leaflet and turned about that
                    // point. Its half-length is 0.52 of the length instead of 0.5, so it runs
                    // slightly past the stem and joins it. The thickness is kept to at least 1.3
                    // pixels to stay visible at small sizes.
                    var leaf = new Rotate<Ellipse>(new Ellipse(mx, my, len * 0.52f, MathF.Max(1.3f, s * (0.036f - i * 0.003f))), mx, my, ang);
                    k.C.Fill(new Inflate<Rotate<Ellipse>>(leaf, grow), col);
                }
            }
            var tip = At(0.94f);
            // The curl's circle is centred 0.055s to the right of the stem near its top and has a
            // radius of 0.06s. The arc therefore begins beside the stem, goes over the top and
            // ends underneath.
            k.C.Fill(new Arc(tip.X + s * 0.055f, tip.Y, s * 0.06f, MathF.PI * 0.95f, MathF.PI * 2.5f, s * 0.04f + grow * 2), col);
        }
    }

    public static void Pin(Sketch k, float cx, float cy, float s, Rgba c)
    {
        // The triangle's upper corners lie about 0.29s from the circle's centre, just inside its
        // 0.3s radius, so the round head runs into the point without a step. The tip at cy + 0.5s
        // marks the spot, not the emblem's centre.
        var p = new Union<Circle, Polygon>(new Circle(cx, cy - s * 0.15f, s * 0.3f), Polygon.Of(cx - s * 0.26f, cy - s * 0.02f, cx + s * 0.26f, cy - s * 0.02f, cx, cy + s * 0.5f));
        k.Shape(p, Paint.Radial(cx - s * 0.1f, cy - s * 0.25f, s * 0.5f, c.Light(0.4f), c.Dark(0.2f)));
        // The white disc is painted on, not cut out, so the background does not show through it.
        k.Circle(cx, cy - s * 0.15f, s * 0.12f, Rgba.White);
    }
}
