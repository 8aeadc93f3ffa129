/*
 * Lays out a fixed window in its constructor: a title, the rooster's picture on the left and his
 * story on the right, with no component added here to update them afterwards.
 */
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>The rooster's window: a few words about the town's rooster, beside his barn.</summary>
public sealed class RoosterWindow : TownWindow
{
    public RoosterWindow(WindowKit k, TownScene m)
    {
        var win = k.Window(this, "window_rooster", new Vector2(1400, 720));
        var panel = win.Panel;
        k.CloseButton(win).Name = "close_rooster";

        var title = k.Ui("rooster_title", panel, WindowKit.Top, new Vector2(0, -70), new Vector2(1000, 84));
        k.Words(title, TextKeys.Rooster.Title, 58, WindowKit.Ink);

        var pic = k.Ui("rooster_picture", panel, WindowKit.Left, new Vector2(290, -40), new Vector2(430, 430));
        WindowKit.Image(pic, k.Art.RoosterBuilding, 0, null, false).preserveAspect = true;

        // Anchored and pivoted on the right, the text spans 580 to 1320 of the 1400 units of
        // width.
        var text = k.Ui("rooster_text", panel, WindowKit.Right, new Vector2(-80, -40), new Vector2(740, 470), WindowKit.Right);
        k.Words(text, TextKeys.Rooster.Story, 40, WindowKit.Ink, TextAnchor.MiddleLeft).lineSpacing = 1.2f;
    }
}
