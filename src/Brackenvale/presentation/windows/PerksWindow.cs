/*
 * Builds the perks window in its constructor: title, point counter, a holder for the perk buttons,
 * the Perks manager and the details bar. No perk button is created directly; the manager receives
 * a template, the holder to put the buttons in and the icons. A click on a button made from the
 * template runs SetBar on that button's PerkButton, while the buy button runs Buy on the
 * PerkDetailsBar. The bar's texts start empty and its icon starts without a picture, so their
 * content has to come from the components later.
 */
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>The perks window: the perk points, two rows of six perk buttons and the details bar "perk_bar".</summary>
public sealed class PerksWindow : TownWindow
{
    public PerksWindow(WindowKit k, TownScene m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var win = k.Window(this, "window_perks", new Vector2(1500, 900));
        var panel = win.Panel;
        k.CloseButton(win);
        k.Caption(panel, "title66", TextKeys.Perks.Title, new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(700, 84), 60, WindowKit.Ink);

        // perk points, top left
        var pts = k.Ui("perk_points", panel, new Vector2(0, 1), new Vector2(60, -40), new Vector2(300, 90), new Vector2(0, 1));
        WindowKit.Image(pts, a.CounterPanel, TownArt.CounterPanelBorder);
        var star = k.Ui("star", pts, new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(64, 64));
        WindowKit.Image(star, a.Sparkle, 0, null, false);
        var pl = k.Ui("Txt_perk_points", pts, new Vector2(0, 0.5f), new Vector2(92, 0), new Vector2(190, 76), new Vector2(0, 0.5f));
        WindowKit.Text(pl, "0", 48, WindowKit.Gold, TextAnchor.MiddleLeft, true);
        pl.AddComponent<PerkPointsLabel>();

        // the buttons: the manager lays them out at 100-unit steps, so their panel is drawn at twice its size
        var holder = k.Ui("panel_perks", panel, new Vector2(0.5f, 1), new Vector2(0, -370), new Vector2(620, 200));
        // Children keep their own units and the scale doubles them: the 620 by 200 holder covers
        // 1240 by 400 on the panel, and an 88-unit button covers 176.
        holder.LocalScale = new Vector3(2, 2, 1);
        var template = new Template("btn_perk", Space.Ui, b =>
        {
            b.Anchor = new Vector2(0, 0.5f);
            b.Size = new Vector2(88, 88);
            var bg = WindowKit.Image(b, a.ButtonBlue, TownArt.ButtonBorder);
            bg.borderSize = 14;
            var btn = b.AddComponent<UiButton>();
            var pic = k.Ui("image", b, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(68, 68));
            var pi = WindowKit.Image(pic, null, 0, null, false);
            pi.preserveAspect = true;
            var rank = k.Ui("txt_rank", b, new Vector2(0.5f, 0), new Vector2(0, 1), new Vector2(84, 30), new Vector2(0.5f, 0));
            var rl = WindowKit.Text(rank, "0", 28, Color.white, TextAnchor.MiddleCenter, true);
            var bp = b.AddComponent<PerkButton>();
            bp.RankText = rl;
            bp.Image = pi;
            // Bound to the PerkButton added to this same object, so the click needs no index to
            // tell which button was pressed.
            btn.onClick = bp.SetBar;
        });

        var manager = scene.Create("Perks");
        var perks = manager.AddComponent<Perks>();
        scene.Provide(perks);
        // These fields are set after AddComponent has returned, so code that runs while the
        // component is being added would still find them unset.
        perks.PerkButton = template;
        perks.PanelPerks = holder;
        perks.Icons = a.PerkIcons;

        // the details bar
        var bar = k.Ui("perk_bar", panel, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(1380, 300), new Vector2(0.5f, 0));
        WindowKit.Image(bar, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.9f));
        // Added before the buy button is built, because that button takes this component's Buy
        // method as its click handler.
        var pb = bar.AddComponent<PerkDetailsBar>();
        var frame = k.Ui("image", bar, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(200, 200), new Vector2(0, 0.5f));
        WindowKit.Image(frame, a.WindowPanel, TownArt.WindowPanelBorder, null, false);
        var ic = k.Ui("icon", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
        pb.Icon = WindowKit.Image(ic, null, 0, null, false);
        pb.Icon.preserveAspect = true;
        pb.Image = frame;

        // The texts start at 260, which leaves 30 units after the frame (30 + 200), and end at
        // 1020 with their width of 760.
        var title = k.Ui("txt_title", bar, new Vector2(0, 1), new Vector2(260, -22), new Vector2(760, 64), new Vector2(0, 1));
        pb.TitleText = WindowKit.Text(title, "", 44, WindowKit.Gold, TextAnchor.MiddleLeft, true);
        var desc = k.Ui("txt_desc", bar, new Vector2(0, 1), new Vector2(260, -92), new Vector2(760, 110), new Vector2(0, 1));
        pb.DescText = WindowKit.Text(desc, "", 32, WindowKit.Cream, TextAnchor.UpperLeft, true);
        var next = k.Ui("txt_desc_next", bar, new Vector2(0, 0), new Vector2(260, 20), new Vector2(760, 80), new Vector2(0, 0));
        pb.TextDescNext = WindowKit.Text(next, "", 30, Color.Hex(0x9BE38B), TextAnchor.LowerLeft, true);

        var buy = k.Button("perk_buy", bar, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(330, 200), a.ButtonGreen, pb.Buy);
        // With the pivot on the right edge, the button spans 1020 to 1350 of the bar's 1380 units,
        // starting exactly where the texts end; widening either one makes them overlap.
        buy.Pivot = new Vector2(1, 0.5f);
        pb.BuyButton = buy;
        pb.ImageButton = buy.GetComponent<UiImage>();
        var bt = k.Ui("btn_txt", buy, new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(300, 70), new Vector2(0.5f, 1));
        pb.TextButton = WindowKit.Text(bt, "", 40, Color.white, TextAnchor.MiddleCenter, true);
        var cost = k.Ui("cost", buy, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(240, 70), new Vector2(0.5f, 0));
        var cs = k.Ui("star", cost, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(56, 56));
        WindowKit.Image(cs, a.Sparkle, 0, null, false);
        var cl = k.Ui("btn_cost", cost, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(160, 64), new Vector2(0, 0.5f));
        pb.CostButton = WindowKit.Text(cl, "", 44, Color.white, TextAnchor.MiddleLeft, true);
    }
}
