using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The welcome-back window: what the town earned while the player was away.</summary>
public static class WelcomeBackWindow
{
    public static void Build(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Town.Window(scene, "janela_welcome_back", Town.Mid, Vector2.Zero, new Vector2(1120, 600), 110);
        m.janela_welcome_back = w;
        m.jan_welcome_back = anim;
        Town.CloseButton(scene, panel, anim);
        Town.Caption(scene, panel, 45, new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(860, 84), 60, Town.Ink);

        var coin = Town.Ui(scene, "moeda", panel, Town.Mid, new Vector2(-472, 40), new Vector2(100, 100));
        Town.Img(coin, a.CoinIcon, 0, null, false);
        var txt = Town.Ui(scene, "welcome_txt", panel, Town.Mid, new Vector2(62, 40), new Vector2(884, 190));
        m.welcome_txt = Town.Text(txt, "", 42, Town.Ink);
        txt.AddComponent<welcome_back_script>();

        var ok = Town.Button(scene, "btn_cool", panel, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(340, 120), a.ButtonGreen, () => Main.main.Fechar(Main.main.jan_welcome_back));
        Town.Caption(scene, ok, 44, Town.Mid, Vector2.Zero, new Vector2(300, 100), 48, Color.white, TextAnchor.MiddleCenter, true);
    }
}
