/*
 * Paints the interface pictures: panels, buttons, slider parts, toggles, arrows and a plain white
 * tile. The picture table in the other half of the class holds these methods as delegates; drawing
 * the set runs each one and turns the returned sketch into a picture with its pivot at the centre,
 * while a set read from the cache skips them. The calls may run in parallel, so each method works
 * on a sketch of its own and must not write shared state. Within a method, later fills cover
 * earlier ones, so statement order is the layering from back to front.
 */
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// Interface pictures. The nine-slice ones keep every corner, rim and highlight inside their border
/// (see the *Border constants), and only smooth vertical shading crosses the stretched middle.
/// </summary>
public sealed partial class TownArt
{
    /// <summary>
    /// The corners must fit the 32 px border: the frame's end at 3 + 26 = 29 and the paper's at 15
    /// + 14 = 29. A larger radius or inset could push a curve into the stretched middle.
    /// </summary>
    static Sketch DrawWindowPanel()
    {
        var k = new Sketch(128, 128);
        var frame = new Rect(3, 2, 122, 122, 26);
        k.C.Fill(frame.Move(0, 3), Shadow.WithAlpha(0.4f), Blend.Normal, 3f);
        k.C.FillInked(frame, Paint.Vertical(2, WoodLight, 124, WoodDark), Ink, 3f);
        k.C.Stroke(new Rect(6, 5, 116, 116, 23), WoodLight.Light(0.35f).WithAlpha(0.7f), 2f);
        var paper = new Rect(15, 14, 98, 98, 14);
        k.C.FillInked(paper, Paint.Vertical(14, Parchment.Light(0.3f), 112, Parchment), WoodDark.Dark(0.3f), 2f);
        // inner shade under the frame's top edge, kept in the border rows
        k.C.Fill(new Intersect<Rect, Rect>(new Rect(15, 14, 98, 10, 14, 14, 0, 0), paper), Paint.Vertical(14, ParchmentDark.WithAlpha(0.9f), 24, ParchmentDark.WithAlpha(0)), Blend.Atop);
        // The studs come last so they sit on top of the frame, and their centres, 11 to 13 px from
        // the edges, keep them whole inside the corner slices.
        foreach (var (x, y) in new[] { (12f, 11f), (116f, 11f), (12f, 115f), (116f, 115f) })
        {
            k.C.FillInked(new Circle(x, y, 4.5f), Paint.Radial(x - 1.5f, y - 1.5f, 5, GoldLight, GoldDark), Ink, 1.5f);
        }
        return k;
    }

    /// <summary>
    /// Every shade is derived from the one colour passed in, so a new button colour needs only a
    /// new table line.
    /// </summary>
    static Sketch DrawButton(Rgba c)
    {
        var k = new Sketch(96, 96);
        // The lip ends at y = 93 and the face, painted over it, at 87, so 6 px of darker lip stay
        // visible below as the button's thickness.
        var lip = new Rect(3, 8, 90, 85, 24);
        k.C.Fill(lip.Move(0, 2), Shadow.WithAlpha(0.35f), Blend.Normal, 2f);
        k.C.FillInked(lip, c.Dark(0.35f), Ink, 3f);
        var face = new Rect(3, 3, 90, 84, 24);
        k.C.FillInked(face, Paint.Vertical(3, c.Light(0.25f), 87, c.Dark(0.08f)), Ink, 3f);
        k.C.Fill(new Rect(10, 8, 76, 20, 12), Paint.Vertical(8, Rgba.White.WithAlpha(0.5f), 28, Rgba.White.WithAlpha(0.1f)));
        k.C.Fill(new Ellipse(17, 15, 5, 3.5f), Rgba.White.WithAlpha(0.8f));
        k.C.Stroke(new Rect(6, 6, 84, 78, 21), Rgba.White.WithAlpha(0.2f), 1.5f);
        return k;
    }

    static Sketch DrawCloseButton()
    {
        var k = new Sketch(64, 64);
        k.C.Fill(new Circle(32, 36, 28), Shadow.WithAlpha(0.35f), Blend.Normal, 3f);
        k.C.FillInked(new Circle(32, 35, 27), UiRed.Dark(0.35f), Ink, 3f);
        var face = new Circle(32, 31, 27);
        k.C.FillInked(face, Paint.Vertical(4, UiRed.Light(0.3f), 58, UiRed.Dark(0.1f)), Ink, 3f);
        k.C.Fill(new Ellipse(32, 17, 17, 9), Paint.Vertical(8, Rgba.White.WithAlpha(0.45f), 26, Rgba.White.WithAlpha(0.05f)), Blend.Atop);
        // Each bar is inked wide and then filled narrower in white, which leaves an outline. The
        // second bar is painted whole over the first.
        foreach (var (ax, ay, bx, by) in new[] { (21f, 20f, 43f, 42f), (43f, 20f, 21f, 42f) })
        {
            k.C.Fill(new Segment(ax, ay, bx, by, 13), Ink);
            k.C.Fill(new Segment(ax, ay, bx, by, 8), Rgba.White);
        }
        return k;
    }

    static Sketch DrawCounterPanel()
    {
        var k = new Sketch(96, 64);
        var bar = new Rect(2, 2, 92, 60, 24);
        // The fill is translucent, so whatever lies behind the panel shows through.
        k.C.Fill(bar, Night.WithAlpha(0.62f));
        k.C.Fill(new Rect(2, 2, 92, 18, 24, 24, 0, 0), Rgba.White.WithAlpha(0.08f), Blend.Atop);
        k.C.Stroke(new Rect(3, 3, 90, 58, 23), Rgba.White.WithAlpha(0.22f), 2f);
        k.C.Stroke(bar, Night.WithAlpha(0.5f), 1.5f);
        return k;
    }

    /// <summary>
    /// Two 12 px borders use up the full 24 px height, so only the columns from 12 to 52 are left
    /// to stretch.
    /// </summary>
    static Sketch DrawSliderTrack()
    {
        var k = new Sketch(64, 24);
        var track = new Rect(2, 4, 60, 16, 8);
        k.C.FillInked(track, Paint.Vertical(4, Night.Light(0.15f), 20, Night.Light(0.35f)), Ink, 2f);
        k.C.Fill(new Rect(4, 6, 56, 4, 2), Night.WithAlpha(0.5f), Blend.Atop);
        k.C.Stroke(new Rect(3, 5, 58, 14, 7), Rgba.White.WithAlpha(0.15f), 1f);
        return k;
    }

    static Sketch DrawSliderKnob()
    {
        var k = new Sketch(40, 40);
        k.C.Fill(new Circle(20, 22, 16), Shadow.WithAlpha(0.4f), Blend.Normal, 3f);
        var knob = new Circle(20, 19, 16);
        // The gradient stops are the circle's top and bottom, 19 - 16 = 3 and 19 + 16 = 35; move
        // them along with the knob.
        k.C.FillInked(knob, Paint.Vertical(3, Rgba.White, 35, Parchment.Dark(0.12f)), Ink, 2.5f);
        k.C.FillInked(new Circle(20, 19, 9), Paint.Radial(17, 16, 11, GoldLight, GoldDark), GoldDeep, 1.5f);
        k.C.Fill(new Ellipse(15, 11, 5, 3), Rgba.White.WithAlpha(0.9f));
        return k;
    }

    static Sketch DrawToggle(bool on)
    {
        var k = new Sketch(80, 44);
        var c = on ? UiGreen : UiGrey;
        var pill = new Rect(3, 5, 74, 34, 17);
        k.C.Fill(pill.Move(0, 2), Shadow.WithAlpha(0.35f), Blend.Normal, 2f);
        k.C.FillInked(pill, Paint.Vertical(5, c.Dark(0.25f), 39, c.Light(0.1f)), Ink, 2.5f);
        k.C.Fill(new Rect(7, 8, 66, 7, 4), Night.WithAlpha(0.2f), Blend.Atop);
        if (on)
        {
            k.C.Fill(new Segment(17, 22, 23, 28, 4.5f), Rgba.White);
            k.C.Fill(new Segment(23, 28, 33, 16, 4.5f), Rgba.White);
        }
        else
        {
            k.C.Fill(new Stroke<Circle>(new Circle(58, 22, 6), 3.5f), Rgba.White.WithAlpha(0.85f));
        }
        // The knob sits opposite the mark: when on it spans x = 44 to 72, clear of the tick ending
        // near 33; when off it spans 8 to 36, clear of the ring around 58.
        float kx = on ? 58 : 22;
        k.C.Fill(new Circle(kx + 1, 24, 14), Shadow.WithAlpha(0.4f), Blend.Normal, 3f);
        k.C.FillInked(new Circle(kx, 21, 14), Paint.Vertical(7, Rgba.White, 35, Parchment.Dark(0.12f)), Ink, 2.5f);
        k.C.Fill(new Ellipse(kx - 5, 14, 5, 3), Rgba.White.WithAlpha(0.9f));
        return k;
    }

    static Sketch DrawScrollArrow(bool left)
    {
        var k = new Sketch(48, 64);
        // The two arrows mirror each other about x = 24 (7 and 41, 39 and 9). Mirroring reverses
        // the order of the corners, and the non-zero rule fills either winding.
        float tip = left ? 7 : 41, back = left ? 39 : 9;
        var arrow = new Polygon(FillRule.NonZero, 4f, new[] { new[] { Sketch.V(tip, 32), Sketch.V(back, 9), Sketch.V(back, 55) } });
        k.C.Fill(arrow.Move(2, 4), Shadow.WithAlpha(0.45f), Blend.Normal, 3f);
        k.C.FillInked(arrow, Paint.Vertical(6, Parchment.Light(0.3f), 58, ParchmentDark.Dark(0.1f)), Ink, 3f);
        // Clipping to the arrow keeps the light band, which stops at y = 28, from spilling past
        // the slanted edges.
        k.C.Fill(new Intersect<Polygon, Rect>(arrow, new Rect(0, 0, 48, 28)), Rgba.White.WithAlpha(0.35f), Blend.Atop);
        k.C.Stroke(new Inflate<Polygon>(arrow, -5f), WoodDark.WithAlpha(0.5f), 1.5f);
        return k;
    }

    static Sketch DrawWhite()
    {
        var k = new Sketch(4, 4);
        // Clearing covers all the pixels evenly, with no soft edge, so the tile can be stretched
        // without showing a border.
        k.C.Clear(Rgba.White);
        return k;
    }
}
