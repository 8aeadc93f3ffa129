using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The special buy window of an empty special lot: one button per kind the town offers
/// ("btn_gem_building1" to "btn_gem_building4"), each with the building's picture, name, level-1 bonus and gem
/// price, or "Already Owned" while another lot holds the kind.
/// </summary>
public sealed class GemBuildingBuyWindow : TownWindow
{
    public const float ButtonW = 400, ButtonH = 300;

    public GemBuildingBuyWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var w = k.Window(this, "window_gem_buildings", new Vector2(1760, 452), WindowKit.Bottom, new Vector2(0, 12));
        var panel = w.Panel;
        k.Caption(panel, "title1", TextKeys.GemBuildings.Title, WindowKit.Top, new Vector2(0, -46), new Vector2(900, 70), 50, WindowKit.Ink);
        k.CloseButton(w);

        // low enough that the last button's corner stays clear of the close button
        int count = TownScene.SpecialLast - TownScene.SpecialFirst + 1;
        float gap = 24, total = count * ButtonW + (count - 1) * gap;
        for (int n = TownScene.SpecialFirst; n <= TownScene.SpecialLast; n++)
        {
            float x = -total / 2 + ButtonW / 2 + (n - TownScene.SpecialFirst) * (ButtonW + gap);
            var b = k.Ui("btn_gem_building" + n, panel, WindowKit.Bottom, new Vector2(x, 30 + ButtonH / 2), new Vector2(ButtonW, ButtonH));
            WindowKit.Image(b, a.ButtonBlue, TownArt.ButtonBorder);
            b.AddComponent<UiButton>();

            // children in the order the button looks them up: title, bonus, cost, picture
            var t0 = k.Ui("title", b, WindowKit.TopLeft, new Vector2(176, -14), new Vector2(210, 96), WindowKit.TopLeft);
            WindowKit.Text(t0, "", 30, Color.white, TextAnchor.MiddleLeft, true);
            var t1 = k.Ui("bonus", b, WindowKit.Bottom, new Vector2(0, 64), new Vector2(ButtonW - 36, 92), WindowKit.Bottom);
            WindowKit.Text(t1, "", 26, WindowKit.Cream, TextAnchor.MiddleCenter, true);
            var t2 = k.Ui("cost", b, WindowKit.BottomLeft, new Vector2(84, 14), new Vector2(ButtonW - 110, 46), WindowKit.BottomLeft);
            WindowKit.Text(t2, "", 28, WindowKit.Gold, TextAnchor.MiddleLeft, true);
            var pic = k.Ui("picture", b, WindowKit.TopLeft, new Vector2(88, -84), new Vector2(150, 150));
            WindowKit.Image(pic, null, 0, null, false).preserveAspect = true;
            var gem = k.Ui("gem", b, WindowKit.BottomLeft, new Vector2(58, 37), new Vector2(40, 40));
            WindowKit.Image(gem, a.GemIcon, 0, null, false);

            b.AddComponent<GemBuildingBuyButton>().N = n;
        }
    }
}
