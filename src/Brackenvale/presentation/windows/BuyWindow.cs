using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The buy menu of an empty lot: two rows of buy buttons, one per kind, in a list scrolled sideways.</summary>
static class BuyWindow
{
    public static void Build(WindowKit k, Main m)
    {
        var a = k.Art;
        // low enough that the lot the camera glides to stays in view above it
        var w = k.Window("janela", new Vector2(1760, 452), WindowKit.Bottom, new Vector2(0, 12));
        var panel = w.Panel;
        m.janela = w.Root;
        m.jan1 = w.Anim;
        k.Caption(panel, 0, WindowKit.Top, new Vector2(0, -46), new Vector2(900, 70), 50, WindowKit.Ink);
        k.CloseButton(w);

        var view = k.Ui("Panel_botoes", panel, WindowKit.Bottom, new Vector2(0, 36), new Vector2(1560, 318), WindowKit.Bottom);
        WindowKit.Image(view, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.18f));
        var content = k.Ui("conteudo", view, WindowKit.Left, new Vector2(0, 25), new Vector2(350 * 15 + 6, 318), WindowKit.Left);
        var sv = view.AddComponent<ScrollView>();
        sv.content = content;
        sv.horizontal = true;
        sv.wheelStep = 350;

        var left = k.Ui("seta_esq", panel, WindowKit.BottomLeft, new Vector2(22, 195), new Vector2(64, 110), WindowKit.Left);
        WindowKit.Image(left, a.ScrollArrowLeft);
        left.AddComponent<UiButton>().onClick = () => sv.MoveBy(new Vector2(700, 0));
        var right = k.Ui("seta_dir", panel, WindowKit.BottomRight, new Vector2(-22, 195), new Vector2(64, 110), WindowKit.Right);
        WindowKit.Image(right, a.ScrollArrowRight);
        right.AddComponent<UiButton>().onClick = () => sv.MoveBy(new Vector2(-700, 0));
        var arrows = view.AddComponent<Scroll_setas>();
        arrows.scroll = content;
        arrows.seta_esq = left;
        arrows.seta_dir = right;
        arrows.vertical = false;
        arrows.pos_max = view.Size.X - content.Size.X + 2;

        // one buy button; Main makes one per kind under "conteudo"
        m.btn_casa = new Template("btn_casa", Space.Ui, b =>
        {
            b.Anchor = WindowKit.Left;
            b.Size = new Vector2(334, 140);
            WindowKit.Image(b, a.ButtonBlue, TownArt.ButtonBorder);
            b.AddComponent<UiButton>();
            var t0 = k.Ui("titulo", b, WindowKit.TopLeft, new Vector2(128, -10), new Vector2(196, 44), WindowKit.TopLeft);
            WindowKit.Text(t0, "", 27, Color.white, TextAnchor.MiddleLeft, true);
            var t1 = k.Ui("income", b, WindowKit.Left, new Vector2(128, -4), new Vector2(196, 36), WindowKit.Left);
            WindowKit.Text(t1, "", 23, WindowKit.Cream, TextAnchor.MiddleLeft, true);
            var t2 = k.Ui("cost", b, WindowKit.BottomLeft, new Vector2(160, 12), new Vector2(164, 38), WindowKit.BottomLeft);
            WindowKit.Text(t2, "", 24, WindowKit.Cream, TextAnchor.MiddleLeft, true);
            var pic = k.Ui("imagem", b, WindowKit.Left, new Vector2(66, 0), new Vector2(118, 118));
            WindowKit.Image(pic, null, 0, null, false).preserveAspect = true;
            var coin = k.Ui("moeda", b, WindowKit.BottomLeft, new Vector2(142, 31), new Vector2(30, 30));
            WindowKit.Image(coin, a.CoinIcon, 0, null, false);
            b.AddComponent<btn_comprar_txt>();
        });
    }
}
