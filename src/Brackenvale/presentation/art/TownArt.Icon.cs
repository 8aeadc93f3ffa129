using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

public sealed partial class TownArt
{
    /// <summary>
    /// The program's icon, <paramref name="size"/> pixels square: the big coin, with its bracken frond
    /// under the crown, on a rounded tile of the town's grass. Drawn at the size asked (not scaled from a
    /// larger picture), so the small sizes keep crisp outlines.
    /// </summary>
    public static Picture DrawIcon(int size)
    {
        if (size < 16 || size > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is 16 to 1024 pixels");
        float s = size / 256f;
        var k = new Sketch(size, size) { InkW = MathF.Max(1.2f, 4f * s) };

        // the grass tile
        var tile = new Rect(10 * s, 10 * s, 236 * s, 236 * s, 52 * s);
        k.C.Fill(new Rect(10 * s, 16 * s, 236 * s, 234 * s, 52 * s), Shadow.WithAlpha(0.45f), Blend.Normal, MathF.Max(1f, 6f * s));
        k.Shape(tile, Paint.Radial(104 * s, 84 * s, 210 * s, GrassLight.Light(0.15f), Palette.Grass, GrassDeep));
        if (size >= 48)
            k.Speckle(tile, GrassLight.Light(0.3f), 18, 1.2f * s + 0.6f, 2.6f * s + 0.6f, 71);
        k.C.Fill(new Rect(10 * s, 10 * s, 236 * s, 90 * s, 52 * s, 52 * s, 0, 0), Rgba.White.WithAlpha(0.10f), Blend.Atop);

        // the coin: its edge, its face with the inner ring, the frond and the crown
        float cx = 128 * s, cy = 120 * s, r = 92 * s;
        k.C.Fill(new Circle(cx + 5 * s, cy + 16 * s, r), Shadow.WithAlpha(0.45f), Blend.Normal, MathF.Max(1f, 8f * s));
        var edge = new Circle(cx, cy + 9 * s, r);
        k.Shape(edge, Paint.Linear(cx - r, 0, GoldDark, GoldDeep, cx + r, 0, GoldDeep.Dark(0.2f)));
        var face = new Circle(cx, cy, r);
        k.Shape(face, Paint.Linear(cx - r, cy - r, GoldLight.Light(0.2f), Gold, cx + r * 0.7f, cy + r, GoldDark));
        var inner = new Circle(cx, cy, r * 0.84f);
        k.C.FillInked(inner, Paint.Linear(cx - r, cy - r, GoldDark.Dark(0.05f), Gold.Dark(0.05f), cx + r * 0.7f, cy + r, Gold.Light(0.2f)),
            GoldDeep, MathF.Max(1f, 2.5f * s));
        if (size >= 48)
        {
            for (int i = 0; i < 24; i++)
            {
                float a = i * MathF.PI / 12;
                k.C.Fill(new Circle(cx + MathF.Cos(a) * r * 0.92f, cy + MathF.Sin(a) * r * 0.92f, 2.4f * s), GoldLight);
            }
        }
        Emboss(k, (x, y, c) => Emblems.Fern(k, x, y + 12 * s, 112 * s, c, ink: false), cx, cy, MathF.Max(1f, 2.5f * s), GoldLight);
        Emboss(k, (x, y, c) => CrownShape(k, x, y - 56 * s, 32 * s, c), cx, cy, MathF.Max(0.8f, 2f * s), GoldLight);

        // the shine across the face, and a sparkle
        k.C.Fill(new Intersect<Polygon, Circle>(Polygon.Of(cx - r, cy + 6 * s, cx - 24 * s, cy - r, cx + 6 * s, cy - r, cx - r + 24 * s, cy + 36 * s), face),
            Rgba.White.WithAlpha(0.28f), Blend.Atop);
        if (size >= 48) SparkleShape(k, cx - 62 * s, cy - 62 * s, 16 * s, Rgba.White);
        return k.C.ToPicture($"icon.{size}");
    }
}
