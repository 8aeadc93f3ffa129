using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

/// <summary>The power-ups: a round button face (tinted with each power-up's colour) and the four icons.</summary>
public sealed partial class TownArt
{
    public const int PowerUpCount = 4;

    /// <summary>Coin Booster, Time Skip, Tap Spree, Gem Frenzy.</summary>
    public Picture[] PowerUpIcons;
    /// <summary>A light round face to tint; and the dark disc that fills over it while a power-up runs or rests.</summary>
    public Picture PowerButton, PowerShade;

    static Sketch DrawPowerUpIcon(int i)
    {
        const int s = 96;
        var k = new Sketch(s, s) { InkW = 2.5f };
        float c = s / 2f;
        switch (i)
        {
            case 0:
                // a coin with a bolt across it
                k.C.Fill(new Circle(c, c + 2, 36), Shadow, Blend.Normal, 4f);
                Emblems.Coin(k, c - 6, c + 4, 30);
                Emblems.Bolt(k, c + 16, c - 6, 58, Yellow);
                break;
            case 1:
                // a clock with a skip arrow
                Emblems.Clock(k, c - 4, c + 4, 32);
                k.Shape(Polygon.Of(c + 18, c - 40, c + 42, c - 24, c + 18, c - 8, c + 18, c - 18, c + 6, c - 18, c + 6, c - 30, c + 18, c - 30), Paint.Vertical(c - 40, Lime.Light(0.3f), c - 8, GreenDark));
                break;
            case 2:
                // a tapping hand over the coin, with tap marks
                Emblems.HandCoin(k, c, c + 6, 76);
                for (int j = 0; j < 3; j++)
                {
                    float a = -MathF.PI / 2 + (j - 1) * 0.6f;
                    k.Line(c + MathF.Cos(a) * 36, c - 14 + MathF.Sin(a) * 28, c + MathF.Cos(a) * 46, c - 14 + MathF.Sin(a) * 38, 4, Rgba.White);
                }
                break;
            default:
                // a gem among sparkles
                Emblems.Diamond(k, c, c + 4, 70, Gem);
                Emblems.Star(k, c - 32, c - 28, 9, Rgba.White, false, 0.3f);
                Emblems.Star(k, c + 34, c - 20, 11, Yellow);
                Emblems.Star(k, c + 30, c + 30, 7, Rgba.White, false, 0.3f);
                break;
        }
        return k;
    }

    static Sketch DrawPowerButton()
    {
        var k = new Sketch(128, 128) { InkW = 3f };
        k.C.Fill(new Circle(64, 68, 58), Shadow.WithAlpha(0.4f), Blend.Normal, 4f);
        k.C.FillInked(new Circle(64, 66, 57), Rgba.Hex(0xB8B8C0), Ink, 3f);
        var face = new Circle(64, 62, 57);
        k.C.FillInked(face, Paint.Vertical(5, Rgba.White, 119, Rgba.Hex(0xD6D6DE)), Ink, 3f);
        k.C.Stroke(new Circle(64, 62, 50), Rgba.White.WithAlpha(0.7f), 2.5f);
        k.C.Fill(new Ellipse(64, 32, 36, 16), Paint.Vertical(16, Rgba.White.WithAlpha(0.6f), 48, Rgba.White.WithAlpha(0.05f)), Blend.Atop);
        return k;
    }

    static Sketch DrawPowerShade()
    {
        var k = new Sketch(128, 128);
        k.C.Fill(new Circle(64, 62, 55), Paint.Radial(64, 40, 80, Rgba.Hex(0x3A2850, 0.5f), Rgba.Hex(0x140C1E, 0.62f)));
        return k;
    }
}
