using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>The buy menu of an empty lot: two rows of buy buttons, one per kind, in a list scrolled sideways.</summary>
public sealed class BuyWindow : TownWindow
{
    /// <summary>One buy button; the town makes one per kind under "content".</summary>
    public Template BuyButton { get; }
    /// <summary>"Upgrade all" in the header: spends on the town's cheapest upgrades first (green while one is affordable).</summary>
    public UiImage UpgradeAllButton { get; }

    public BuyWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        // low enough that the lot the camera glides to stays in view above it
        var w = k.Window(this, "window_buy", new Vector2(1760, 452), WindowKit.Bottom, new Vector2(0, 12));
        var panel = w.Panel;
        k.Caption(panel, "title0", TextKeys.Buy.Title, WindowKit.Top, new Vector2(0, -46), new Vector2(900, 70), 50, WindowKit.Ink);
        k.CloseButton(w);
        var all = k.Button("btn_upgrade_all", panel, WindowKit.TopLeft, new Vector2(60, -26), new Vector2(300, 84), a.ButtonGreen, () => m.UpgradeAll(), WindowKit.TopLeft);
        UpgradeAllButton = all.GetComponent<UiImage>();
        k.Words(k.Ui("label", all, WindowKit.Mid, Vector2.Zero, new Vector2(270, 70)), TextKeys.Tools.UpgradeAll, 32, Color.white);
        k.OutOfReachMark(all);
        all.AddComponent<UpgradeAllTint>();

        var view = k.Ui("Panel_buttons", panel, WindowKit.Bottom, new Vector2(0, 36), new Vector2(1560, 318), WindowKit.Bottom);
        WindowKit.Image(view, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.18f));
        var content = k.Ui("content", view, WindowKit.Left, new Vector2(0, 25), new Vector2(350 * 15 + 6, 318), WindowKit.Left);
        k.SideScroll(panel, view, content, 350);

        // one buy button; TownScene makes one per kind under "content"
        BuyButton = new Template("btn_house", Space.Ui, b =>
        {
            b.Anchor = WindowKit.Left;
            b.Size = new Vector2(334, 140);
            WindowKit.Image(b, a.ButtonBlue, TownArt.ButtonBorder);
            b.AddComponent<UiButton>();
            // the name on one line across the card, over the picture, so that the long names stay
            // readable on a small screen; the income and the price may take two, so that the long
            // amounts of the later kinds stay readable in a small window
            var t0 = k.Ui("title", b, WindowKit.TopLeft, new Vector2(14, -5), new Vector2(310, 30), WindowKit.TopLeft);
            WindowKit.Text(t0, "", 24, Color.white, TextAnchor.MiddleLeft, true);
            var t1 = k.Ui("income", b, WindowKit.TopLeft, new Vector2(116, -35), new Vector2(208, 45), WindowKit.TopLeft);
            WindowKit.Text(t1, "", 20, WindowKit.Cream, TextAnchor.MiddleLeft, true);
            // clear of the face's thick lower rim, so that a price on two lines does not touch the edge
            var t2 = k.Ui("cost", b, WindowKit.BottomLeft, new Vector2(148, 14), new Vector2(178, 45), WindowKit.BottomLeft);
            // a dark ring: the price turns red on the blue face while it is out of reach, and still reads
            var price = WindowKit.Text(t2, "", 20, WindowKit.Cream, TextAnchor.MiddleLeft, true);
            price.shadow = new Color(0, 0, 0, 0.8f);
            price.outline = new Color(0.12f, 0.04f, 0.06f, 0.9f);
            var pic = k.Ui("picture", b, WindowKit.Left, new Vector2(60, -16), new Vector2(94, 94));
            WindowKit.Image(pic, null, 0, null, false).preserveAspect = true;
            var coin = k.Ui("coin", b, WindowKit.BottomLeft, new Vector2(132, 36), new Vector2(28, 28));
            WindowKit.Image(coin, a.CoinIcon, 0, null, false);
            // a locked kind: its picture as a dim silhouette, a padlock on it and the word beside
            var lockIcon = k.Ui("padlock", b, WindowKit.Left, new Vector2(60, -20), new Vector2(56, 56));
            WindowKit.Image(lockIcon, a.Padlock, 0, null, false).preserveAspect = true;
            lockIcon.SetActive(false);
            // and what unlocks it, on the lines the income and the price leave free
            var hint = k.Ui("unlock_hint", b, WindowKit.TopLeft, new Vector2(116, -35), new Vector2(208, 90), WindowKit.TopLeft);
            WindowKit.Text(hint, "", 22, Color.white, TextAnchor.MiddleLeft, true);
            hint.SetActive(false);
            // out of reach: a cross takes the coin's place, so the price says it by shape as well as by its red
            var dear = k.Ui("too_dear", b, WindowKit.BottomLeft, new Vector2(132, 35), new Vector2(30, 30));
            WindowKit.Image(dear, a.CloseButton, 0, null, false).preserveAspect = true;
            dear.SetActive(false);
            b.AddComponent<BuyButton>();
        });
    }
}
