/*
 * Paints a magenta disc for each town picture, from level signs and civic buildings to interface
 * parts. The Draw methods choose only a name and a pixel size and hand both to Stub, which makes a
 * fresh canvas for the call and turns it into a picture. No state is shared between calls, so they
 * can run in any order.
 */
using Brackenvale.Platform;
namespace Brackenvale;
public sealed partial class TownArt
{
    /// <summary>
    /// The disc is centred and its radius is half the shorter side less 2, which keeps it off the
    /// edges: a 300 by 160 cloud gets radius 78 around (150, 80).
    /// </summary>
    static Picture Stub(string n, int w, int h) { var c = new Canvas(w, h); c.FillCircle(w/2f, h/2f, Math.Min(w,h)/2f-2, Rgba.Hex(0xFF00FF)); return c.ToPicture(n); }
    static Picture DrawSpecial(int i) => Stub("special."+i, 320, 320);
    /// <summary>
    /// The index goes into the name without padding, so tier 3 is named placa.3.
    /// </summary>
    static Picture DrawLevelSign(int i) => Stub("placa."+i, 64, 48);
    static Picture DrawCloud(int i) => Stub("cloud."+i, 300, 160);
    static Picture DrawEmptyPlot() => Stub("empty-plot", 256, 256);
    static Picture DrawSpecialPlot() => Stub("special-plot", 320, 320);
    static Picture DrawBigCoin() => Stub("big-coin", 360, 360);
    /// <summary>
    /// Name and side both come from the caller, so one method serves icons of several sizes.
    /// </summary>
    static Picture DrawCoinIcon(string n, int s) => Stub(n, s, s);
    static Picture DrawGemIcon(string n, int s) => Stub(n, s, s);
    static Picture DrawSparkle() => Stub("sparkle", 32, 32);
    static Picture DrawUpArrow() => Stub("up-arrow", 48, 64);
    static Picture DrawMilestoneStone() => Stub("milestone", 320, 320);
    static Picture DrawAchievementsHall() => Stub("ach", 320, 320);
    static Picture DrawGamblingHouse() => Stub("gamb", 320, 320);
    static Picture DrawPowerUpMonument() => Stub("pow", 320, 320);
    static Picture DrawPerkMonument() => Stub("perk", 320, 320);
    static Picture DrawRoosterBuilding() => Stub("roost", 320, 320);
    static Picture DrawTownHall() => Stub("th", 320, 320);
    static Picture DrawTree() => Stub("tree", 128, 160);
    static Picture DrawBush() => Stub("bush", 96, 72);
    static Picture DrawFountain() => Stub("fountain", 192, 160);
    static Picture DrawLamp() => Stub("lamp", 48, 128);
    static Picture DrawFlowers() => Stub("flowers", 96, 64);
    static Picture DrawGrass() => Stub("grass", 256, 256);
    static Picture DrawRoad(string n, bool horizontal, bool vertical) => Stub(n, 128, 128);
    static Picture DrawWater() => Stub("water", 128, 128);
    static Picture DrawWindowPanel() => Stub("panel", 128, 128);
    static Picture DrawButton(string n, Rgba c) => Stub(n, 96, 96);
    static Picture DrawCloseButton() => Stub("close", 64, 64);
    static Picture DrawCounterPanel() => Stub("counter", 96, 64);
    static Picture DrawSliderTrack() => Stub("track", 64, 24);
    static Picture DrawSliderKnob() => Stub("knob", 40, 40);
    /// <summary>
    /// Joining the bool to the text gives the names toggleTrue and toggleFalse.
    /// </summary>
    static Picture DrawToggle(bool on) => Stub("toggle"+on, 80, 44);
    static Picture DrawScrollArrow(bool left) => Stub("arrow"+left, 48, 64);
    static Picture DrawWhite() => Stub("white", 4, 4);
}
