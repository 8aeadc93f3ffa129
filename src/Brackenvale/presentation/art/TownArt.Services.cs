using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// The pictures of the game services: the services button's badge (drawn pale, so that the
/// button can tint it green when signed in and grey when not), the trophy of an unlocked service
/// achievement, the podium of the leaderboards, and the pale sign-in switch of the settings.
/// </summary>
public sealed partial class TownArt
{
    /// <summary>The sign-in switch of the settings: a pale button, tinted like the badge.</summary>
    public Picture ServicesBadge, ServiceTrophy, ServicePodium, ServiceSwitch;

    static Sketch DrawServicesBadge()
    {
        var k = new Sketch(96, 96);
        k.C.Fill(new Circle(48, 51, 40), Shadow, Blend.Normal, 4f);
        k.C.FillInked(new Circle(48, 47, 40), Paint.Vertical(7, Rgba.White, 87, Rgba.Hex(0xD6D6D6)), Ink, 3f);
        Cup(k, 48, 46, 0.62f, Paint.Vertical(22, Rgba.White, 70, Rgba.Hex(0xBDBDBD)));
        k.C.Fill(new Ellipse(38, 24, 16, 7), Rgba.White.WithAlpha(0.5f), Blend.Atop);
        return k;
    }

    static Sketch DrawServiceTrophy()
    {
        var k = new Sketch(64, 64);
        Cup(k, 32, 32, 0.5f, Paint.Vertical(10, Lemon.Light(0.35f), 56, Orange));
        return k;
    }

    /// <summary>A cup on a stem and base, centred on (cx, cy); <paramref name="s"/> scales a 96-pixel cup.</summary>
    static void Cup(Sketch k, float cx, float cy, float s, Paint metal)
    {
        float w = 56 * s, h = 44 * s;
        float top = cy - 40 * s;
        // handles, then the bowl over them
        k.C.Stroke(new Circle(cx - w / 2, top + h * 0.4f, 11 * s), Ink, 8 * s);
        k.C.Stroke(new Circle(cx + w / 2, top + h * 0.4f, 11 * s), Ink, 8 * s);
        k.C.Stroke(new Circle(cx - w / 2, top + h * 0.4f, 11 * s), metal, 4 * s);
        k.C.Stroke(new Circle(cx + w / 2, top + h * 0.4f, 11 * s), metal, 4 * s);
        var bowl = new Rect(cx - w / 2, top, w, h, 4 * s, 4 * s, w / 2, w / 2);
        k.C.FillInked(bowl, metal, Ink, 3f);
        k.C.FillInked(new Rect(cx - 6 * s, top + h - 2, 12 * s, 18 * s), metal, Ink, 2.5f);
        k.C.FillInked(new Rect(cx - 24 * s, top + h + 16 * s, 48 * s, 14 * s, 4 * s), metal, Ink, 3f);
        k.C.Fill(new Ellipse(cx - w * 0.2f, top + h * 0.3f, w * 0.12f, h * 0.25f), Rgba.White.WithAlpha(0.55f));
    }

    static Sketch DrawServicePodium()
    {
        var k = new Sketch(96, 80);
        var steps = new[] { (34f, 14f, 28f, 62f, Lemon), (6f, 32f, 28f, 44f, Steel), (62f, 42f, 28f, 34f, Terracotta) };
        foreach (var (x, y, w, h, c) in steps)
        {
            k.C.Fill(new Rect(x + 2, y + 3, w, h, 3), Shadow, Blend.Normal, 3f);
            k.C.FillInked(new Rect(x, y, w, h, 3), Paint.Vertical(y, c.Light(0.3f), y + h, c.Dark(0.15f)), Ink, 2.5f);
        }
        // the winner's star
        var star = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 11 : 5;
            star[2 * i] = 48 + r * MathF.Cos(a);
            star[2 * i + 1] = 8 + r * MathF.Sin(a) + 2;
        }
        k.C.FillInked(Polygon.Of(star), Paint.Vertical(0, Rgba.White, 20, Yellow), Ink, 2f);
        return k;
    }
}
