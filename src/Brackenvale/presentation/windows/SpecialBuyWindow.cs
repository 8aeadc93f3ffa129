using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The special buy window of an empty special lot: one button per kind the town offers
/// ("btn_esp1" to "btn_esp4"), each with the building's picture, name, level-1 bonus and gem
/// price, or "Already Owned" while another lot holds the kind.
/// </summary>
public static class SpecialBuyWindow
{
    public const float ButtonW = 400, ButtonH = 300;

    public static void Build(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Town.Window(scene, "janela_especial", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(1760, 452));
        m.janela_especial = w;
        m.jan_especial = anim;
        Town.Caption(scene, panel, 1, new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(900, 70), 50, Town.Ink);
        Town.CloseButton(scene, panel, anim);

        int count = Main.UltimoEspecial - Main.PrimeiroEspecial + 1;
        float gap = 24, total = count * ButtonW + (count - 1) * gap;
        for (int k = Main.PrimeiroEspecial; k <= Main.UltimoEspecial; k++)
        {
            float x = -total / 2 + ButtonW / 2 + (k - Main.PrimeiroEspecial) * (ButtonW + gap);
            var b = Town.Ui(scene, "btn_esp" + k, panel, new Vector2(0.5f, 0), new Vector2(x, 40 + ButtonH / 2), new Vector2(ButtonW, ButtonH));
            Town.Img(b, a.ButtonBlue, TownArt.ButtonBorder);
            b.AddComponent<UiButton>();

            // children in the order the button looks them up: title, bonus, cost, picture
            var t0 = Town.Ui(scene, "titulo", b, new Vector2(0, 1), new Vector2(176, -14), new Vector2(210, 96), new Vector2(0, 1));
            Town.Text(t0, "", 30, Color.white, TextAnchor.MiddleLeft, true);
            var t1 = Town.Ui(scene, "bonus", b, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(ButtonW - 36, 92), new Vector2(0.5f, 0));
            Town.Text(t1, "", 26, Town.Cream, TextAnchor.MiddleCenter, true);
            var t2 = Town.Ui(scene, "cost", b, new Vector2(0, 0), new Vector2(84, 14), new Vector2(ButtonW - 110, 46), new Vector2(0, 0));
            Town.Text(t2, "", 28, Town.Gold, TextAnchor.MiddleLeft, true);
            var pic = Town.Ui(scene, "imagem", b, new Vector2(0, 1), new Vector2(88, -84), new Vector2(150, 150));
            Town.Img(pic, null, 0, null, false).preserveAspect = true;
            var gem = Town.Ui(scene, "gema", b, new Vector2(0, 0), new Vector2(58, 37), new Vector2(40, 40));
            Town.Img(gem, a.GemIcon, 0, null, false);

            b.AddComponent<btn_comprar_especial_script>().n = k;
        }
    }
}
