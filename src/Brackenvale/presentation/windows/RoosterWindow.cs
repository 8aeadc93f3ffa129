using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The rooster's window: a few words about the town's rooster, beside his barn.</summary>
public sealed class RoosterWindow : TownWindow
{
    public const string TitleEn = "The Town Rooster", TitlePt = "O Galo da Vila";

    public const string TextEn =
        "Every morning at dawn, the old rooster climbs onto the barn roof and crows until the whole of Brackenvale is awake. " +
        "The townsfolk say that as long as he sings, the shops will never sleep in.";

    public const string TextPt =
        "Todas as manhãs, ao nascer do sol, o velho galo sobe ao telhado do celeiro e canta até Brackenvale inteira acordar. " +
        "Dizem os habitantes que, enquanto ele cantar, as lojas nunca se deixam dormir.";

    public RoosterWindow(WindowKit k, Main m)
    {
        var win = k.Window(this, "janela_galo", new Vector2(1400, 720));
        var panel = win.Panel;
        k.CloseButton(win).Name = "fechar_galo";

        var title = k.Ui("galo_titulo", panel, WindowKit.Top, new Vector2(0, -70), new Vector2(1000, 84));
        k.Bilingual(title, TitleEn, TitlePt, 58, WindowKit.Ink);

        var pic = k.Ui("galo_imagem", panel, WindowKit.Left, new Vector2(290, -40), new Vector2(430, 430));
        WindowKit.Image(pic, k.Art.RoosterBuilding, 0, null, false).preserveAspect = true;

        var text = k.Ui("galo_texto", panel, WindowKit.Right, new Vector2(-80, -40), new Vector2(740, 470), WindowKit.Right);
        k.Bilingual(text, TextEn, TextPt, 40, WindowKit.Ink, TextAnchor.MiddleLeft).lineSpacing = 1.2f;
    }
}
