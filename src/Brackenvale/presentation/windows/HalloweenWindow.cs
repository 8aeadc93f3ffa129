using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The trick-or-treat window: the title, nine cards in a row, the price of a play and the play button.</summary>
public static class HalloweenWindow
{
    public const float CardW = 150, CardH = 210, CardPitch = 170;

    public static void Build(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Town.Window(scene, "janela_halloween", Town.Mid, new Vector2(0, -20), new Vector2(1640, 760));
        m.janela_halloween = w;
        m.jan_halloween = anim;
        Town.Caption(scene, panel, 78, new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(1100, 84), 58, Town.Ink);
        var fechar = Town.CloseButton(scene, panel, anim);
        fechar.Name = "fechar_halloween";

        var cards = new UiImage[Halloween_Script.Cartas];
        for (int i = 0; i < cards.Length; i++)
        {
            var c = Town.Ui(scene, "carta" + i, panel, Town.Mid, new Vector2((i - 4) * CardPitch, 10), new Vector2(CardW, CardH));
            cards[i] = Town.Img(c, a.HalloweenCards[4], 0, null, false);
            // the prize sits on the card's cream band; it is drawn mirrored so that it reads
            // the right way round once the card has turned over
            var t = Town.Ui(scene, "txt_valor", c, Town.Mid, new Vector2(0, -CardH * 0.29f), new Vector2(CardW * 0.8f, CardH * 0.2f));
            t.LocalScale = new Vector3(-1, 1, 1);
            var l = Town.Text(t, "", 32, Town.Ink);
            l.bestFit = false;
            l.wrap = false;
        }

        var price = Town.Ui(scene, "txt_custo", panel, new Vector2(0.5f, 0), new Vector2(-260, 110), new Vector2(860, 80));
        var custo = Town.Text(price, "", 46, Town.Ink, TextAnchor.MiddleRight);

        var h = scene.Find("casa_halloween")?.GetComponent<Halloween_Script>();
        var play = Town.Button(scene, "btn_jogar", panel, new Vector2(0.5f, 0), new Vector2(400, 110), new Vector2(380, 136), a.ButtonGreen, () => h?.Jogar());
        Town.Caption(scene, play, 79, Town.Mid, Vector2.Zero, new Vector2(330, 110), 52, Color.white, TextAnchor.MiddleCenter, true);

        if (h == null) return;
        h.icones = a.HalloweenCards;
        h.imagens = cards;
        h.txt_custo = custo;
        h.btn_jogar = play.GetComponent<UiButton>();
        h.btn_fechar = fechar.GetComponent<UiButton>();
    }
}
