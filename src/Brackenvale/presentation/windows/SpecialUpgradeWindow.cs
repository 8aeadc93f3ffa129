/*
 * Builds the upgrade window of a special lot and stores its root, animator, labels and upgrade
 * button image in Main's fields. The labels start empty, so their text has to be written through
 * those fields. Both buttons call the same Main methods as the ordinary upgrade window,
 * aumentarNivel and vender, so Main decides which lot is meant. The building's picture is the
 * exception: ImagemEspecial polls the selected lot each frame and needs no call when the selection
 * changes.
 */
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The upgrade window of a built special lot: title and level, the bonus now and at the next
/// level, the gem upgrade button ("Max" at the highest level) and the sell button.
/// </summary>
public static class SpecialUpgradeWindow
{
    public static void Build(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Town.Window(scene, "janela_up_especial", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(1240, 440));
        m.janela_up_especial = w;
        m.jan_up_especial = anim;
        Town.CloseButton(scene, panel, anim);
        var title = Town.Ui(scene, "up_titulo_esp_txt", panel, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(900, 80));
        m.up_titulo_esp_txt = Town.Text(title, "", 52, Town.Ink);

        var inc = Town.Ui(scene, "up_income_esp_txt", panel, new Vector2(0, 1), new Vector2(70, -118), new Vector2(1100, 130), new Vector2(0, 1));
        m.up_income_esp_txt = Town.Text(inc, "", 36, Town.Ink, TextAnchor.UpperLeft);
        m.up_income_esp_txt.bestFit = false;
        var next = Town.Ui(scene, "up_income_esp_txt_next", panel, new Vector2(0, 1), new Vector2(400, -158), new Vector2(420, 60), new Vector2(0, 1));
        m.up_income_esp_txt_next = Town.Text(next, "", 36, Color.Hex(0x2E9E3E), TextAnchor.UpperLeft);
        next.AddComponent<next_level_txt_script>().offset_x = 40;

        // The handler reads Main.main when it is clicked, not the m passed to Build. The pivot is
        // then moved to the bottom left corner, so the offset (70, 50) places that corner and the
        // 340 wide button spans x 70 to 410.
        var up = Town.Button(scene, "btn_up_esp", panel, new Vector2(0, 0), new Vector2(70, 50), new Vector2(340, 150), a.ButtonGreen, () => Main.main.aumentarNivel());
        up.Pivot = new Vector2(0, 0);
        m.btn_up_esp = up.GetComponent<UiImage>();
        up.AddComponent<btn_up_esp_script>();
        var upl = Town.Ui(scene, "up_upgrade_esp", up, Town.Mid, new Vector2(18, 0), new Vector2(260, 130));
        m.up_upgrade_esp = Town.Text(upl, "", 36, Color.white, TextAnchor.MiddleCenter, true);
        var gem = Town.Ui(scene, "gema", up, new Vector2(0, 0.5f), new Vector2(40, -22), new Vector2(44, 44));
        Town.Img(gem, a.GemIcon, 0, null, false);

        var pic = Town.Ui(scene, "imagem_esp", panel, new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(230, 230));
        var img = Town.Img(pic, null, 0, null, false);
        img.preserveAspect = true;
        pic.AddComponent<ImagemEspecial>().image = img;

        // Anchored and pivoted at the bottom right, so it mirrors the upgrade button: in the 1240
        // wide window it spans x 830 to 1170.
        var sell = Town.Button(scene, "btn_vender_esp", panel, new Vector2(1, 0), new Vector2(-70, 50), new Vector2(340, 150), a.ButtonRed, () => Main.main.vender());
        sell.Pivot = new Vector2(1, 0);
        var selll = Town.Ui(scene, "up_sell_esp", sell, Town.Mid, new Vector2(18, 0), new Vector2(260, 130));
        m.up_sell_esp = Town.Text(selll, "", 36, Color.white, TextAnchor.MiddleCenter, true);
        var gem2 = Town.Ui(scene, "gema", sell, new Vector2(0, 0.5f), new Vector2(40, -22), new Vector2(44, 44));
        Town.Img(gem2, a.GemIcon, 0, null, false);
    }
}

/// <summary>The picture of the special building whose window is open.</summary>
public sealed class ImagemEspecial : Component
{
    public UiImage image;

    /// <summary>
    /// Derives the picture from Main's current sale on each update. With no Main, no sale, a sale
    /// that is not a special lot, or a lot whose n is negative, the wanted picture is null and the
    /// image is emptied. The sprite is assigned only when it differs, so an unchanged selection
    /// causes no write.
    /// </summary>
    public override void Update()
    {
        var lot = Main.main?.sale?.GetComponent<Sale_special_Script>();
        // A non-null lot proves that Main.main was not null on the line above, which is why it is
        // used here without a check.
        var want = lot != null && lot.n >= 0 ? Main.main.getSpriteEspecial(lot.n) : null;
        if (image != null && image.sprite != want) image.sprite = want;
    }
}
