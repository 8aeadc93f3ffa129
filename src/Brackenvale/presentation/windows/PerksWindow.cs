using System.Numerics;
using Brackenvale.Platform;
using static Brackenvale.Town;

namespace Brackenvale;

/// <summary>The perks window: the perk points, two rows of six perk buttons and the details bar "perk_barra".</summary>
public static class PerksWindow
{
    public static void Build(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Window(scene, "janela_perks", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500, 900));
        m.janela_perks = w;
        m.jan_perks = anim;
        CloseButton(scene, panel, anim);
        Caption(scene, panel, 66, new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(700, 84), 60, Ink);

        // perk points, top left
        var pts = Ui(scene, "perk_points", panel, new Vector2(0, 1), new Vector2(60, -40), new Vector2(300, 90), new Vector2(0, 1));
        Img(pts, a.CounterPanel, TownArt.CounterPanelBorder);
        var star = Ui(scene, "estrela", pts, new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(64, 64));
        Img(star, a.Sparkle, 0, null, false);
        var pl = Ui(scene, "Txt_perk_points", pts, new Vector2(0, 0.5f), new Vector2(92, 0), new Vector2(190, 76), new Vector2(0, 0.5f));
        Text(pl, "0", 48, Gold, TextAnchor.MiddleLeft, true);
        pl.AddComponent<Perk_Points>();

        // the buttons: the manager lays them out at 100-unit steps, so their panel is drawn at twice its size
        var holder = Ui(scene, "panel_perks", panel, new Vector2(0.5f, 1), new Vector2(0, -370), new Vector2(620, 200));
        holder.LocalScale = new Vector3(2, 2, 1);
        var template = new Template("btn_perk", Space.Ui, b =>
        {
            var s = b.Scene;
            b.Anchor = new Vector2(0, 0.5f);
            b.Size = new Vector2(88, 88);
            var bg = Img(b, a.ButtonBlue, TownArt.ButtonBorder);
            bg.borderSize = 14;
            var btn = b.AddComponent<UiButton>();
            var pic = Ui(s, "image", b, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(68, 68));
            var pi = Img(pic, null, 0, null, false);
            pi.preserveAspect = true;
            var rank = Ui(s, "txt_rank", b, new Vector2(0.5f, 0), new Vector2(0, 1), new Vector2(84, 30), new Vector2(0.5f, 0));
            var rl = Text(rank, "0", 28, Color.white, TextAnchor.MiddleCenter, true);
            var bp = b.AddComponent<Btn_Perk>();
            bp.txt_rank = rl;
            bp.image = pi;
            btn.onClick = bp.SetBarra;
        });

        var manager = scene.Create("Perks");
        var perks = manager.AddComponent<Perks>();
        perks.btn_perk = template;
        perks.panel_perks = holder;
        perks.icones = a.PerkIcons;

        // the details bar
        var bar = Ui(scene, "perk_barra", panel, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(1380, 300), new Vector2(0.5f, 0));
        Img(bar, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.9f));
        var pb = bar.AddComponent<Perk_Barra>();
        var frame = Ui(scene, "image", bar, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(200, 200), new Vector2(0, 0.5f));
        Img(frame, a.WindowPanel, TownArt.WindowPanelBorder, null, false);
        var ic = Ui(scene, "icone", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
        pb.icone = Img(ic, null, 0, null, false);
        pb.icone.preserveAspect = true;
        pb.image = frame;

        var title = Ui(scene, "txt_titulo", bar, new Vector2(0, 1), new Vector2(260, -22), new Vector2(760, 64), new Vector2(0, 1));
        pb.txt_titulo = Text(title, "", 44, Gold, TextAnchor.MiddleLeft, true);
        var desc = Ui(scene, "txt_desc", bar, new Vector2(0, 1), new Vector2(260, -92), new Vector2(760, 110), new Vector2(0, 1));
        pb.txt_desc = Text(desc, "", 32, Cream, TextAnchor.UpperLeft, true);
        var next = Ui(scene, "txt_desc_next", bar, new Vector2(0, 0), new Vector2(260, 20), new Vector2(760, 80), new Vector2(0, 0));
        pb.txt_desc_next = Text(next, "", 30, Color.Hex(0x9BE38B), TextAnchor.LowerLeft, true);

        var buy = Button(scene, "perk_comprar", bar, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(330, 200), a.ButtonGreen, pb.Comprar);
        buy.Pivot = new Vector2(1, 0.5f);
        pb.btn_comprar = buy;
        pb.btn_image = buy.GetComponent<UiImage>();
        var bt = Ui(scene, "btn_txt", buy, new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(300, 70), new Vector2(0.5f, 1));
        pb.btn_txt = Text(bt, "", 40, Color.white, TextAnchor.MiddleCenter, true);
        var cost = Ui(scene, "custo", buy, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(240, 70), new Vector2(0.5f, 0));
        var cs = Ui(scene, "estrela", cost, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(56, 56));
        Img(cs, a.Sparkle, 0, null, false);
        var cl = Ui(scene, "btn_custo", cost, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(160, 64), new Vector2(0, 0.5f));
        pb.btn_custo = Text(cl, "", 44, Color.white, TextAnchor.MiddleLeft, true);
    }
}
