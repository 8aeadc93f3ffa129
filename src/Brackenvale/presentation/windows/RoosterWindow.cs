using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>The rooster's window: a few words about the town's rooster, beside his barn.</summary>
public sealed class RoosterWindow : TownWindow
{
    public RoosterWindow(WindowKit k, TownScene m)
    {
        var win = k.Window(this, "janela_galo", new Vector2(1400, 720));
        var panel = win.Panel;
        k.CloseButton(win).Name = "close_rooster";

        var title = k.Ui("galo_titulo", panel, WindowKit.Top, new Vector2(0, -70), new Vector2(1000, 84));
        k.Words(title, TextKeys.Rooster.Title, 58, WindowKit.Ink);

        var pic = k.Ui("galo_imagem", panel, WindowKit.Left, new Vector2(290, -40), new Vector2(430, 430));
        WindowKit.Image(pic, k.Art.RoosterBuilding, 0, null, false).preserveAspect = true;

        var text = k.Ui("galo_texto", panel, WindowKit.Right, new Vector2(-80, -40), new Vector2(740, 470), WindowKit.Right);
        k.Words(text, TextKeys.Rooster.Story, 40, WindowKit.Ink, TextAnchor.MiddleLeft).lineSpacing = 1.2f;
    }
}
