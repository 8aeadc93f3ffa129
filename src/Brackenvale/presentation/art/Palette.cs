/*
 * Holds the shared colours of the art, plus the light direction and shadow offsets, as values
 * fixed once the class is initialised. Each colour is built from its own hex literal and none is
 * computed from another, so field order does not matter. The price is that changing a base tone
 * leaves its Light, Dark or Deep companions untouched, and they have to be retuned by hand to keep
 * the ramp even. The groups run from ground and materials through paints and treasure to the
 * interface.
 */
using System.Numerics;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// The town's colours. Warm and sunny: light always comes from the top-left, so lit faces lean
/// towards cream and shade leans towards a warm plum rather than grey; shadows fall to the
/// bottom-right. Outlines use <see cref="Ink"/>, a deep brown, never black.
/// </summary>
public static class Palette
{
    /// <summary>Direction the light travels (from the top-left towards the bottom-right), unit length, y down.</summary>
    public static readonly Vector2 LightDirection = Vector2.Normalize(new Vector2(0.6f, 0.8f));
    /// <summary>How far a cast shadow falls, in pixels at 100 px per unit, per unit of height.</summary>
    public const float ShadowX = 0.35f, ShadowY = 0.12f;

    /// <summary>
    /// Red 59, green 38, blue 48: red leads, which keeps this very dark tone warm.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex(0x3B2630);
    public static readonly Rgba InkSoft = Rgba.Hex(0x5A3D45);
    /// <summary>
    /// Shares 0x2A1A30 with ShadowDeep; only the second argument differs, 0.30 against 0.45, so a
    /// change of hue belongs in both.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.Hex(0x2A1A30, 0.30f);
    public static readonly Rgba ShadowDeep = Rgba.Hex(0x2A1A30, 0.45f);
    /// <summary>
    /// Slightly short of full blue (0xF4), so highlights lean towards cream instead of pure white.
    /// </summary>
    public static readonly Rgba Shine = Rgba.Hex(0xFFFDF4, 0.55f);

    // ground
    public static readonly Rgba Grass = Rgba.Hex(0x86C45A);
    /// <summary>
    /// The grass ramp has four steps; from light to deep its green channel runs 217, 196, 158, 128.
    /// </summary>
    public static readonly Rgba GrassLight = Rgba.Hex(0xA6D96C);
    public static readonly Rgba GrassDark = Rgba.Hex(0x5E9E45);
    public static readonly Rgba GrassDeep = Rgba.Hex(0x46803A);
    public static readonly Rgba Dirt = Rgba.Hex(0xCFA06A);
    public static readonly Rgba DirtDark = Rgba.Hex(0xA8784A);
    public static readonly Rgba Soil = Rgba.Hex(0x8A5E3C);
    public static readonly Rgba Paving = Rgba.Hex(0xE6D8BE);
    public static readonly Rgba PavingDark = Rgba.Hex(0xC7B395);
    public static readonly Rgba Stone = Rgba.Hex(0xD8D0C4);
    public static readonly Rgba StoneDark = Rgba.Hex(0xA89E94);
    /// <summary>
    /// Green is the lowest channel here (110, 104, 114) and in the dark tone (90, 84, 96), which
    /// gives the grey its plum cast.
    /// </summary>
    public static readonly Rgba Asphalt = Rgba.Hex(0x6E6872);
    public static readonly Rgba AsphaltDark = Rgba.Hex(0x5A5460);
    public static readonly Rgba Curb = Rgba.Hex(0xEDE4D3);
    public static readonly Rgba Water = Rgba.Hex(0x5EC3E8);
    public static readonly Rgba WaterDeep = Rgba.Hex(0x3A98C9);

    // materials
    public static readonly Rgba Wood = Rgba.Hex(0xC2834A);
    public static readonly Rgba WoodLight = Rgba.Hex(0xDDA468);
    public static readonly Rgba WoodDark = Rgba.Hex(0x8E5632);
    public static readonly Rgba Brick = Rgba.Hex(0xC8644A);
    public static readonly Rgba BrickDark = Rgba.Hex(0x9E4838);
    public static readonly Rgba Cream = Rgba.Hex(0xFBEFD5);
    public static readonly Rgba Plaster = Rgba.Hex(0xF3E2C2);
    public static readonly Rgba Glass = Rgba.Hex(0x9ED8F0);
    public static readonly Rgba GlassDark = Rgba.Hex(0x5AA3CF);
    /// <summary>
    /// Blue stays the strongest channel, as in the two day tones, but red and green fall to 62 and
    /// 76, so the pane reads as dark indigo.
    /// </summary>
    public static readonly Rgba GlassNight = Rgba.Hex(0x3E4C8A);
    public static readonly Rgba Steel = Rgba.Hex(0xB9C3CC);
    public static readonly Rgba SteelDark = Rgba.Hex(0x7D8894);
    public static readonly Rgba Terracotta = Rgba.Hex(0xD9703F);
    public static readonly Rgba TerracottaDark = Rgba.Hex(0xA9502E);

    // paints
    public static readonly Rgba Red = Rgba.Hex(0xE5514B);
    public static readonly Rgba RedDark = Rgba.Hex(0xB53A3D);
    public static readonly Rgba Orange = Rgba.Hex(0xF58E3A);
    public static readonly Rgba Yellow = Rgba.Hex(0xFFD447);
    /// <summary>
    /// Close to Yellow: the same full red, with 16 more green and 21 more blue, hence a little
    /// paler.
    /// </summary>
    public static readonly Rgba Lemon = Rgba.Hex(0xFFE45C);
    public static readonly Rgba Lime = Rgba.Hex(0xA7D948);
    public static readonly Rgba Green = Rgba.Hex(0x55B560);
    public static readonly Rgba GreenDark = Rgba.Hex(0x37894A);
    public static readonly Rgba Mint = Rgba.Hex(0x8FE0C4);
    public static readonly Rgba Teal = Rgba.Hex(0x3DB5AE);
    public static readonly Rgba TealDark = Rgba.Hex(0x268A87);
    public static readonly Rgba Sky = Rgba.Hex(0x74C6F2);
    public static readonly Rgba Blue = Rgba.Hex(0x4A8FE0);
    public static readonly Rgba BlueDark = Rgba.Hex(0x2F62B0);
    public static readonly Rgba Navy = Rgba.Hex(0x2E3C72);
    public static readonly Rgba Purple = Rgba.Hex(0x8E5BD6);
    public static readonly Rgba PurpleDark = Rgba.Hex(0x5E3A9E);
    public static readonly Rgba Lilac = Rgba.Hex(0xC9A8F0);
    public static readonly Rgba Pink = Rgba.Hex(0xF59AC0);
    public static readonly Rgba PinkLight = Rgba.Hex(0xFCC8DC);
    public static readonly Rgba Magenta = Rgba.Hex(0xE0508F);
    public static readonly Rgba Chocolate = Rgba.Hex(0x7A4630);
    public static readonly Rgba Charcoal = Rgba.Hex(0x3E3848);
    public static readonly Rgba Night = Rgba.Hex(0x2B2340);

    // treasure
    public static readonly Rgba Gold = Rgba.Hex(0xF6C141);
    /// <summary>
    /// Going down the gold ramp, blue drops from 138 to 24 while red only drops from 255 to 154, so
    /// the shade turns brown and not grey.
    /// </summary>
    public static readonly Rgba GoldLight = Rgba.Hex(0xFFE58A);
    public static readonly Rgba GoldDark = Rgba.Hex(0xC98A1E);
    public static readonly Rgba GoldDeep = Rgba.Hex(0x9A6418);
    public static readonly Rgba Gem = Rgba.Hex(0xA45CF0);
    /// <summary>
    /// Across the four gem tones blue remains the highest channel (255, 240, 184, 138), which holds
    /// the hue violet from highlight to deepest facet.
    /// </summary>
    public static readonly Rgba GemLight = Rgba.Hex(0xD7B0FF);
    public static readonly Rgba GemDark = Rgba.Hex(0x6A2DB8);
    public static readonly Rgba GemDeep = Rgba.Hex(0x4A1D8A);
    public static readonly Rgba Silver = Rgba.Hex(0xD5DCE4);
    public static readonly Rgba SilverDark = Rgba.Hex(0x98A3B0);
    public static readonly Rgba Bronze = Rgba.Hex(0xD08A4E);
    public static readonly Rgba BronzeDark = Rgba.Hex(0x9A5A2E);
    public static readonly Rgba Emerald = Rgba.Hex(0x34C27A);
    public static readonly Rgba Sapphire = Rgba.Hex(0x3D7BE8);
    public static readonly Rgba Ruby = Rgba.Hex(0xE23A5A);
    public static readonly Rgba Amethyst = Rgba.Hex(0x9B59E0);
    public static readonly Rgba Diamond = Rgba.Hex(0xBFF0FF);

    // UI
    public static readonly Rgba Parchment = Rgba.Hex(0xFBEBC8);
    public static readonly Rgba ParchmentDark = Rgba.Hex(0xE8CF9E);
    /// <summary>
    /// Kept apart from the paint called Green, so interface colours can change without repainting
    /// the town.
    /// </summary>
    public static readonly Rgba UiGreen = Rgba.Hex(0x5CC451);
    public static readonly Rgba UiBlue = Rgba.Hex(0x4FA3F0);
    public static readonly Rgba UiRed = Rgba.Hex(0xEE5A4F);
    public static readonly Rgba UiGrey = Rgba.Hex(0xB4ADB0);
}
