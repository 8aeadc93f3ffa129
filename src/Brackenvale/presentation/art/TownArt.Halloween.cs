/*
 * Paints the haunted house, the trick-or-treat cards, and the pinwheel and its post, each on a
 * Sketch of its own that the Draw method returns. HalloweenCard ties a card's number to its name,
 * its drawing and its slot in HalloweenCards, and hands over the drawing as a delegate. PumpkinAt
 * and Bat work in sizes relative to one given measure, so the house and the cards share them at
 * different scales. Painting runs from back to front, so the order of the calls decides what
 * covers what.
 */
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

// The haunted house of trick-or-treat with its nine cards (four faces and the back), and the
// farm pinwheel that turns beside the rooster's barn.
public sealed partial class TownArt
{
    /// <summary>
    /// The back's border and the prize band follow these sizes, but the centre of the face pictures
    /// (86 down) and the glosses are fixed numbers, so a new size needs those checked too.
    /// </summary>
    public const int CardWidth = 160, CardHeight = 224;

    public Picture HauntedHouse, Pinwheel, PinwheelPost;
    /// <summary>Card faces of the four kinds (nothing, gems, perk points, coins), then the back.</summary>
    public Picture[] HalloweenCards;

    /// <summary>
    /// These colours are shared: glow lights the carved pumpkins, the bats' eyes, the attic window,
    /// the door and the halo on the card back, so changing it alters both the house and the cards.
    /// </summary>
    static readonly Rgba pumpkin = Rgba.Hex(0xF5862A), pumpkinDark = Rgba.Hex(0xC85A14), ghost = Rgba.Hex(0xF4F0FF);
    static readonly Rgba haunt = Rgba.Hex(0x5B4A7A), hauntDark = Rgba.Hex(0x3A2F55), glow = Rgba.Hex(0xFFB53A);

    /// <summary>The index of the card back in <see cref="HalloweenCards"/>, after the four faces.</summary>
    public const int HalloweenCardBack = 4;

    /// <summary>
    /// The same number picks the name, the picture and the array slot, so the order of
    /// HalloweenCards is the order of the cases in DrawHalloweenCard. Number 2 gives
    /// "halloween.card-2", the medal, in slot 2.
    /// </summary>
    static Entry HalloweenCard(int i) =>
        new(i == HalloweenCardBack ? "halloween.card-back" : $"halloween.card-{i}", () => DrawHalloweenCard(i), Stand.Centre, (a, p) => Put(ref a.HalloweenCards, i, p));

    /// <summary>
    /// Here by is the line the pumpkin stands on, not its centre, and r is roughly half its width:
    /// the outer lobes reach 0.42r + 0.62r = 1.04r to each side.
    /// </summary>
    static void PumpkinAt(Sketch k, float cx, float by, float r, bool face)
    {
        // The lobes are 0.8r tall from centre to edge, so a centre 0.8r up puts their lowest point
        // exactly on by.
        float cy = by - r * 0.8f;
        k.GroundShadow(cx - r, by - 4, r * 2, 8, 0.3f, 6);
        // The lobes are painted left to right and overlap, each with its highlight up and to the
        // left of its own centre, which makes the ribs show.
        for (int i = -1; i <= 1; i++)
            k.Ellipse(cx + i * r * 0.42f, cy, r * 0.62f, r * 0.8f, Paint.Radial(cx + i * r * 0.4f - r * 0.2f, cy - r * 0.4f, r * 1.2f, pumpkin.Light(0.25f), pumpkinDark));
        // The stalk starts at 0.72r, inside the body whose top is at 0.8r, so no gap shows. Its
        // thickness has a floor of 2: at r = 11 the product would be only 1.76.
        k.Rod(cx, cy - r * 0.72f, cx + r * 0.12f, cy - r * 1.05f, MathF.Max(2, r * 0.16f), GreenDark);
        if (face)
        {
            // carved holes, dark at the edge and glowing inside
            var eyeL = Polygon.Of(cx - r * 0.5f, cy - r * 0.02f, cx - r * 0.22f, cy - r * 0.4f, cx - r * 0.08f, cy + r * 0.02f);
            var eyeR = Polygon.Of(cx + r * 0.5f, cy - r * 0.02f, cx + r * 0.22f, cy - r * 0.4f, cx + r * 0.08f, cy + r * 0.02f);
            // The upper edge dips at -0.28r, 0 and 0.28r, which leaves three teeth hanging into
            // the mouth.
            var mouth = Polygon.Of(cx - r * 0.58f, cy + r * 0.18f, cx - r * 0.28f, cy + r * 0.3f, cx - r * 0.14f, cy + r * 0.18f, cx, cy + r * 0.32f,
                cx + r * 0.14f, cy + r * 0.18f, cx + r * 0.28f, cy + r * 0.3f, cx + r * 0.58f, cy + r * 0.18f, cx + r * 0.32f, cy + r * 0.58f, cx - r * 0.32f, cy + r * 0.58f);
            var hole = Rgba.Hex(0x5A2008);
            k.C.FillInked(eyeL, Paint.Radial(cx - r * 0.25f, cy - r * 0.1f, r * 0.3f, glow.Light(0.5f), hole), hole, 1.2f);
            k.C.FillInked(eyeR, Paint.Radial(cx + r * 0.25f, cy - r * 0.1f, r * 0.3f, glow.Light(0.5f), hole), hole, 1.2f);
            k.C.FillInked(mouth, Paint.Radial(cx, cy + r * 0.38f, r * 0.55f, glow.Light(0.5f), hole), hole, 1.2f);
        }
        k.Gloss(cx - r * 0.35f, cy - r * 0.4f, r * 0.18f, r * 0.1f, 0.5f);
    }

    /// <summary>
    /// The wing tips lie at cx - s and cx + s, so s is half the wingspan: 16 gives a bat 32 pixels
    /// wide. The outline runs from the head round the left wing and back along the right, so a
    /// point moved on one side needs its mirror moved too.
    /// </summary>
    static void Bat(Sketch k, float cx, float cy, float s)
    {
        k.C.FillInked(Polygon.Of(cx, cy - s * 0.1f, cx - s * 0.3f, cy - s * 0.35f, cx - s * 0.55f, cy - s * 0.2f, cx - s * 1f, cy - s * 0.3f,
            cx - s * 0.75f, cy + s * 0.05f, cx - s * 0.55f, cy, cx - s * 0.4f, cy + s * 0.2f, cx - s * 0.2f, cy + s * 0.05f, cx, cy + s * 0.25f,
            cx + s * 0.2f, cy + s * 0.05f, cx + s * 0.4f, cy + s * 0.2f, cx + s * 0.55f, cy, cx + s * 0.75f, cy + s * 0.05f, cx + s * 1f, cy - s * 0.3f,
            cx + s * 0.55f, cy - s * 0.2f, cx + s * 0.3f, cy - s * 0.35f), Night, Night, 1f);
        k.C.Fill(new Circle(cx - s * 0.1f, cy - s * 0.05f, s * 0.05f), glow);
        k.C.Fill(new Circle(cx + s * 0.1f, cy - s * 0.05f, s * 0.05f), glow);
    }

    static Sketch DrawHauntedHouse()
    {
        var k = NewBigLot(gems: false);
        // Heights are measured up from the ground line b, so the building moves with the lot's
        // base. The walls span 62 to 258, which makes cx = 160 their middle.
        float b = k.Base, x = 62, w = 196, h = 84, cx = 160, top = b - h;
        k.CastShadow(x, b, w, h + 120, 44);
        // the crooked tower on the left
        float tx = x + 6, tw = 58, tt = top - 70;
        // The tower wall ends at top + 4, slightly below the top of the main wall. The house is
        // painted afterwards and hides that joint.
        k.Wall(tx, tt, tw, 74, haunt.Light(0.08f));
        // The peak sits 6 pixels right of the tower's middle, which gives the lean. The rod on the
        // next line starts at the same point, so the two must move together.
        k.Poly(Paint.Linear(tx, tt - 70, hauntDark.Light(0.2f), tx + tw, tt, hauntDark.Dark(0.3f)), tx - 10, tt + 4, tx + tw * 0.5f + 6, tt - 72, tx + tw + 10, tt + 4);
        k.Rod(tx + tw * 0.5f + 6, tt - 72, tx + tw * 0.5f + 12, tt - 88, 2.5f, Charcoal);
        k.Window(tx + 16, tt + 16, 26, 34, Charcoal, 1, 2, 12, lit: true);
        // the main house and its sagging roof
        k.Wall(x, top, w, h, haunt);
        // The board lines go on before the windows and the door, which then cover them. They stop
        // short of the ground: with h = 84 they fall 9 to 72 below the top.
        for (float yy = top + 9; yy < b - 4; yy += 9) k.C.Fill(new Rect(x + 2, yy, w - 4, 1.5f), hauntDark.WithAlpha(0.55f), Blend.Atop);
        var roof = Polygon.Of(x - 14, top + 6, x + 40, top - 40, cx + 18, top - 52, x + w - 20, top - 36, x + w + 14, top + 6);
        k.Shape(roof, Paint.Linear(x, top - 50, hauntDark.Light(0.15f), x + w, top, hauntDark.Dark(0.35f)));
        // Each line of shingles is a strip as wide as the eaves, cut to the roof by the
        // intersection, because the roof narrows upwards. The strips lie 7, 20 and 33 above top.
        for (int i = 1; i < 4; i++) k.C.Fill(new Intersect<Rect, Polygon>(new Rect(x - 14, top + 6 - i * 13, w + 28, 2), roof), Night.WithAlpha(0.5f), Blend.Atop);
        // a round attic window with a ghost peeking out
        float gx = cx + 14, gy = top - 22;
        k.Circle(gx, gy, 14, Charcoal);
        k.C.Fill(new Circle(gx, gy, 10), Paint.Radial(gx, gy, 12, glow.Light(0.4f), glow.Dark(0.2f)));
        // Head and body are one union, so the ink runs round the whole ghost and leaves no line at
        // the neck. The last two radii round the lower corners.
        k.C.FillInked(new Union<Circle, Rect>(new Circle(gx, gy - 1, 6), new Rect(gx - 6, gy - 1, 12, 9, 0, 0, 3, 3)), ghost, Ink.WithAlpha(0.7f), 1f);
        k.C.Fill(new Circle(gx - 2.2f, gy - 1.5f, 1.3f), Night);
        k.C.Fill(new Circle(gx + 2.2f, gy - 1.5f, 1.3f), Night);
        // lit windows, one with a broken shutter
        k.Window(x + w - 62, top + 18, 40, 34, Charcoal, 2, 2, 2, lit: true);
        k.Rect(x + w - 20, top + 14, 12, 40, Sketch.Lit(x + w - 20, top + 14, 12, 40, WoodDark), 2);
        k.Window(x + 82, top + 18, 34, 34, Charcoal, 2, 2, 2, lit: true);
        // the door with its arch and a candle glow
        float dw = 40, dx = cx - dw / 2 + 30, dy = b - 58;
        // The halo is painted before the door, so it shows only around it.
        k.C.Fill(new Circle(dx + dw / 2, dy + 20, 34), glow.WithAlpha(0.25f), Blend.Atop, 12f);
        k.Door(dx, dy, dw, 58, Chocolate, arched: true);
        // cobwebs in the corner
        for (int i = 0; i < 4; i++) k.Line(x + w - 2, top + 2, x + w - 2 - 28 * MathF.Cos(i * 0.5f), top + 2 + 28 * MathF.Sin(i * 0.5f), 1, Rgba.White.WithAlpha(0.7f));
        // The arcs cover the quarter between straight down and straight left, the same quarter the
        // threads fan across. Their radii of 8, 16 and 24 stay within the threads' length of 28.
        for (int j = 1; j <= 3; j++) k.ArcLine(x + w - 2, top + 2, j * 8f, MathF.PI / 2, MathF.PI, 1, Rgba.White.WithAlpha(0.6f));
        // pumpkins, a lantern and bats
        PumpkinAt(k, 46, b + 22, 18, face: true);
        // The pumpkins stand 20 to 28 below the house's ground line, nearer to the viewer, so they
        // are painted after it.
        PumpkinAt(k, 80, b + 28, 11, face: false);
        PumpkinAt(k, 276, b + 20, 16, face: true);
        k.Fence(220, 300, b - 12, 20, Charcoal.Light(0.2f));
        Bat(k, 246, top - 56, 16);
        Bat(k, 70, tt - 40, 11);
        Emblems.Star(k, 286, top - 80, 6, Lemon, false);
        return k;
    }

    static Sketch DrawHalloweenCard(int kind)
    {
        const int w = CardWidth, h = CardHeight;
        var k = new Sketch(w, h);
        float cx = w / 2f, cy = 86;
        var card = new Rect(6, 6, w - 12, h - 12, 16);
        // The back is finished and returned inside this branch, before the mirroring at the end,
        // which applies to the faces alone.
        if (kind == HalloweenCardBack)
        {
            // the back: a night-purple card with a pumpkin and a border of little stars
            k.Shape(card, Paint.Linear(0, 0, Purple.Light(0.1f), w, h, PurpleDark.Dark(0.2f)), 3f);
            k.C.Stroke(new Rect(16, 16, w - 32, h - 32, 10), Lemon.WithAlpha(0.8f), 3f);
            for (int i = 0; i < 6; i++)
            {
                // Six stars need five gaps: with a width of 160 they run from 28 to 132 in steps
                // of 20.8, equally far from both sides.
                Emblems.Star(k, 28 + i * (w - 56) / 5f, 30, 4, Lemon, false);
                Emblems.Star(k, 28 + i * (w - 56) / 5f, h - 30, 4, Lemon, false);
            }
            k.C.Fill(new Circle(cx, h / 2f, 46), glow.WithAlpha(0.35f), Blend.Atop, 16f);
            // PumpkinAt takes the standing line, so 38 below the middle brings the body, whose
            // centre is 28.8 higher, close to the middle of the card.
            PumpkinAt(k, cx, h / 2f + 38, 36, face: true);
            k.Gloss(48, 34, 26, 10, 0.35f);
            return k;
        }

        // a face: a coloured card with its picture above a cream band for the prize
        Rgba face = kind switch { 0 => Night.Light(0.15f), 1 => Lilac, 2 => Yellow.Light(0.2f), _ => Mint };
        k.Shape(card, Paint.Linear(0, 0, face.Light(0.25f), w, h, face.Dark(0.15f)), 3f);
        // The halo is much fainter on kind 0, whose card is dark; the strength used on the light
        // cards would wash it out.
        k.C.Fill(new Circle(cx, cy, 60), Rgba.White.WithAlpha(kind == 0 ? 0.12f : 0.4f), Blend.Atop, 18f);
        // The band begins at 154, and the pictures are centred on 86, so anything reaching more
        // than 68 below cy would run into it.
        k.Rect(14, h - 70, w - 28, 48, Paint.Vertical(h - 70, Cream, h - 22, Plaster), 12);
        switch (kind)
        {
            case 0:
                // nothing: the witch's hat, a bat and a puff of smoke
                k.C.Fill(new Ellipse(cx, cy + 40, 60, 12), Rgba.White.WithAlpha(0.25f), Blend.Atop, 6f);
                // The brim comes before the cone, whose foot at cy + 30 then rests on it; the band
                // and the buckle follow on top.
                k.Shape(new Ellipse(cx, cy + 34, 58, 12), Paint.Linear(cx - 58, 0, Purple.Dark(0.3f), cx + 58, 0, Night));
                k.Poly(Paint.Linear(cx - 30, cy - 60, Purple.Dark(0.1f), cx + 30, cy + 30, Night), cx - 34, cy + 30, cx - 6, cy - 36, cx + 24, cy - 58, cx + 10, cy - 30, cx + 34, cy + 30);
                k.Rect(cx - 33, cy + 16, 66, 12, Orange, 3);
                k.Rect(cx - 9, cy + 14, 18, 16, Lemon, 3);
                Bat(k, cx + 38, cy - 44, 14);
                Emblems.Star(k, cx - 44, cy - 40, 6, Lemon, false);
                break;
            case 1:
                Emblems.Gem(k, cx, cy, 70);
                Emblems.Star(k, cx + 36, cy - 34, 7, Rgba.White, false, 0.3f);
                Emblems.Star(k, cx - 38, cy + 22, 5, Rgba.White, false, 0.3f);
                break;
            case 2:
                // perk points: the gold star medal
                k.Poly(Red, cx - 26, cy + 14, cx - 38, cy + 58, cx - 22, cy + 50, cx - 12, cy + 62, cx - 4, cy + 18);
                // The blue ribbon mirrors the red one. The medal, painted next, reaches down to cy
                // + 36 and hides the upper ends that start at cy + 14.
                k.Poly(Blue, cx + 26, cy + 14, cx + 38, cy + 58, cx + 22, cy + 50, cx + 12, cy + 62, cx + 4, cy + 18);
                k.C.FillInked(new Circle(cx, cy - 4, 40), Paint.Radial(cx - 12, cy - 16, 50, GoldLight, GoldDark), Ink, 3f);
                k.C.Stroke(new Circle(cx, cy - 4, 31), GoldDeep.WithAlpha(0.7f), 2f);
                Emblems.Star(k, cx, cy - 5, 24, Rgba.White);
                k.Gloss(cx - 16, cy - 24, 12, 6, 0.6f);
                break;
            default:
                // coins: a stack and a coin in front of a little clock
                Emblems.Clock(k, cx + 32, cy - 30, 22);
                CoinStack(k, cx - 30, cy + 40, 5);
                Emblems.Coin(k, cx + 6, cy + 10, 34);
                break;
        }
        k.Gloss(44, 30, 22, 8, 0.35f);
        // the card is seen from its back side once it has turned, so its face is drawn mirrored
        k.C.MirrorX();
        return k;
    }

    static Sketch DrawPinwheel()
    {
        var k = new Sketch(96, 96);
        float c = 48, r = 40;
        Rgba[] blades = { Red, Yellow, Blue, Green };
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            float ax = c + MathF.Cos(a) * r, ay = c + MathF.Sin(a) * r;
            // The third corner lies 1.1 radians (about 63 degrees) on from the tip, at 0.62 of the
            // radius. Blades are 90 degrees apart, so a gap stays between neighbours. The first
            // has its tip at (88, 48) and this corner near (59, 70).
            float bx = c + MathF.Cos(a + 1.1f) * r * 0.62f, by = c + MathF.Sin(a + 1.1f) * r * 0.62f;
            k.Poly(Paint.Linear(c, c, blades[i].Light(0.35f), ax, ay, blades[i].Dark(0.1f)), c, c, ax, ay, bx, by);
            k.C.Fill(Polygon.Of(c, c, ax, ay, c + MathF.Cos(a + 0.35f) * r * 0.45f, c + MathF.Sin(a + 0.35f) * r * 0.45f), blades[i].Dark(0.25f).WithAlpha(0.6f));
        }
        // The hub goes on last to cover the point where the blades meet. It sits at the exact
        // centre of the picture, so a turn about the centre keeps it in place.
        k.C.FillInked(new Circle(c, c, 6), Paint.Radial(c - 2, c - 2, 7, GoldLight, GoldDark), Ink, 1.5f);
        return k;
    }

    static Sketch DrawPinwheelPost()
    {
        // The post is centred on x = 12, the middle of its picture, and its foot at 134 stands
        // within the shadow, which spans 128 to 136.
        var k = new Sketch(24, 140);
        k.GroundShadow(2, 128, 20, 8, 0.35f, 4);
        k.Rect(9, 6, 6, 128, Sketch.Lit(9, 6, 6, 128, Wood), 2);
        return k;
    }
}
