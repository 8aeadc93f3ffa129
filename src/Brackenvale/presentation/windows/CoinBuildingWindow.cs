using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The coin upgrade building's window: its title and level, what one tap pays now and what the
/// next level adds, and the one-level and ten-level upgrade buttons (the ten-level one shows
/// only while it can be paid). It sits low, so the building the camera glides to stays in view.
/// </summary>
public static class CoinBuildingWindow
{
    public static void Build(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Town.Window(scene, "janela_up_moeda", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(1240, 440));
        m.janela_up_moeda = w;
        m.jan_up_moeda = anim;
        Town.CloseButton(scene, panel, anim);
        var b = scene.Find("sale_moeda")?.GetComponent<Sale_moeda_Script>();

        var title = Town.Ui(scene, "up_titulo_moeda_txt", panel, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(900, 80));
        var lt = Town.Text(title, "", 52, Town.Ink);

        var pic = Town.Ui(scene, "imagem_moeda", panel, new Vector2(1, 0.5f), new Vector2(-230, -10), new Vector2(300, 300));
        Town.Img(pic, a.CasasEspeciais[Main.LinhaMoeda], 0, null, false).preserveAspect = true;

        // one line each, wide enough for the longest amounts: the next-level text lines up with the second line
        var inc = Town.Ui(scene, "up_income_moeda_txt", panel, new Vector2(0, 1), new Vector2(70, -120), new Vector2(780, 130), new Vector2(0, 1));
        var li = Town.Text(inc, "", 36, Town.Ink, TextAnchor.UpperLeft);
        li.bestFit = false;
        li.wrap = false;
        var next = Town.Ui(scene, "up_income_moeda_txt_next", panel, new Vector2(0, 1), new Vector2(316, -160), new Vector2(460, 60), new Vector2(0, 1));
        var ln = Town.Text(next, "", 36, Color.Hex(0x2E9E3E), TextAnchor.UpperLeft);
        ln.wrap = false;
        next.AddComponent<next_level_txt_script>().offset_x = 60;

        var up = Town.Button(scene, "btn_up_moeda", panel, new Vector2(0, 0), new Vector2(70, 50), new Vector2(340, 150), a.ButtonGreen, () => Main.main.aumentarNivel());
        up.Pivot = new Vector2(0, 0);
        m.btn_up_moeda = up.GetComponent<UiImage>();
        up.AddComponent<btn_up_moeda_script>();
        var upl = Town.Ui(scene, "up_upgrade_moeda", up, Town.Mid, Vector2.Zero, new Vector2(300, 130));
        var lu = Town.Text(upl, "", 36, Color.white, TextAnchor.MiddleCenter, true);
        lu.wrap = false;

        var x10 = Town.Button(scene, "btn_upx10_moeda", panel, new Vector2(0, 0), new Vector2(450, 50), new Vector2(340, 150), a.ButtonGreen, () => Main.main.aumentarNivelx10());
        x10.Pivot = new Vector2(0, 0);
        m.btn_upx10_moeda = x10.GetComponent<UiImage>();
        x10.AddComponent<btn_upx10_moeda_script>();
        var x10l = Town.Ui(scene, "up_upgradex10_moeda", x10, Town.Mid, Vector2.Zero, new Vector2(300, 130));
        m.up_upgradex10_moeda = Town.Text(x10l, "", 36, Color.white, TextAnchor.MiddleCenter, true);
        m.up_upgradex10_moeda.wrap = false;

        if (b == null) return;
        b.up_titulo_txt = lt;
        b.up_income_txt = li;
        b.up_income_txt_next = ln;
        b.up_upgrade = lu;
        b.up_upgradex10 = m.up_upgradex10_moeda;
    }
}
