using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The rooster's window: a few words about the town's rooster, beside his barn.</summary>
public static class RoosterWindow
{
    public const string TitleEn = "The Town Rooster", TitlePt = "O Galo da Vila";

    public const string TextEn =
        "Every morning at dawn, the old rooster climbs onto the barn roof and crows until the whole of Brackenvale is awake. " +
        "The townsfolk say that as long as he sings, the shops will never sleep in.";

    public const string TextPt =
        "Todas as manhãs, ao nascer do sol, o velho galo sobe ao telhado do celeiro e canta até Brackenvale inteira acordar. " +
        "Dizem os habitantes que, enquanto ele cantar, as lojas nunca se deixam dormir.";

    public static void Build(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Town.Window(scene, "janela_galo", Town.Mid, Vector2.Zero, new Vector2(1400, 720));
        m.janela_galo = w;
        m.jan_galo = anim;
        Town.CloseButton(scene, panel, anim).Name = "fechar_galo";

        var title = Town.Ui(scene, "galo_titulo", panel, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1000, 84));
        Town.Text(title, TitleEn, 58, Town.Ink);
        Bilingue(title, TitleEn, TitlePt);

        var pic = Town.Ui(scene, "galo_imagem", panel, new Vector2(0, 0.5f), new Vector2(290, -40), new Vector2(430, 430));
        Town.Img(pic, a.RoosterBuilding, 0, null, false).preserveAspect = true;

        var text = Town.Ui(scene, "galo_texto", panel, new Vector2(1, 0.5f), new Vector2(-80, -40), new Vector2(740, 470), new Vector2(1, 0.5f));
        var l = Town.Text(text, TextEn, 40, Town.Ink, TextAnchor.MiddleLeft);
        l.lineSpacing = 1.2f;
        Bilingue(text, TextEn, TextPt);
    }

    static void Bilingue(SceneObject o, string en, string pt)
    {
        var b = o.AddComponent<TextoBilingue>();
        b.en = en;
        b.pt = pt;
    }
}
