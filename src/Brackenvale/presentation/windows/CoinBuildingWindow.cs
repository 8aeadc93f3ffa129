using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The coin upgrade building's window: its title and level, what one tap pays now and what the
/// next level adds, and the one-level and ten-level upgrade buttons (the ten-level one shows
/// only while it can be paid). It sits low, so the building the camera glides to stays in view.
/// </summary>
public sealed class CoinBuildingWindow : TownWindow
{
    /// <summary>The one-level button (its colour says whether the coins cover it).</summary>
    public UiImage UpgradeOneButton { get; }
    /// <summary>The amount button (the chooser's ×1, ×10, ×100 or Max; green while affordable) and its price.</summary>
    public UiImage UpgradeTenButton { get; }
    public UiLabel UpgradeTenLabel { get; }
    /// <summary>The chooser of the amount button's levels, above it.</summary>
    public BuyAmountChooser Chooser { get; }
    /// <summary>What the chosen amount adds, under its button.</summary>
    public UiLabel AmountAdds { get; }

    public CoinBuildingWindow(WindowKit k, TownScene m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var w = k.Window(this, "window_upgrade_coin_building", new Vector2(1240, 440), WindowKit.Bottom, new Vector2(0, 12));
        var panel = w.Panel;
        k.CloseButton(w);
        var b = scene.Find("coin_building")?.GetComponent<CoinBuilding>();

        var title = k.Ui("up_title_coin_building_txt", panel, WindowKit.Top, new Vector2(0, -60), new Vector2(900, 80));
        var lt = WindowKit.Text(title, "", 52, WindowKit.Ink);

        var pic = k.Ui("picture_coin_building", panel, WindowKit.Right, new Vector2(-230, -10), new Vector2(300, 300));
        WindowKit.Image(pic, a.SpecialHouses[TownScene.CoinLine], 0, null, false).preserveAspect = true;

        // one line each, wide enough for the longest amounts: the next-level text lines up with the second line
        var inc = k.Ui("up_income_coin_building_txt", panel, WindowKit.TopLeft, new Vector2(70, -120), new Vector2(780, 130), WindowKit.TopLeft);
        var li = WindowKit.Text(inc, "", 36, WindowKit.Ink, TextAnchor.UpperLeft);
        li.bestFit = false;
        li.wrap = false;
        var next = k.Ui("up_income_coin_building_txt_next", panel, WindowKit.TopLeft, new Vector2(316, -160), new Vector2(460, 60), WindowKit.TopLeft);
        var ln = WindowKit.Text(next, "", 36, Color.Hex(0x2E9E3E), TextAnchor.UpperLeft);
        ln.wrap = false;
        next.AddComponent<PortugueseCaptionShift>().OffsetX = 60;

        var size = new Vector2(340, 150);
        var up = k.Button("btn_upgrade_coin_building", panel, WindowKit.BottomLeft, new Vector2(70, 50), size, a.ButtonGreen, () => m.RaiseLevel(), WindowKit.BottomLeft, KeyShortcut.UpgradeOne);
        UpgradeOneButton = up.GetComponent<UiImage>();
        up.AddComponent<CoinBuildingUpgradeButton>();
        var upl = k.Ui("up_upgrade_coin_building", up, WindowKit.Mid, Vector2.Zero, new Vector2(300, 130));
        var lu = WindowKit.Text(upl, "", 36, Color.white, TextAnchor.MiddleCenter, true);
        lu.wrap = false;

        // the chosen amount's button, under its chooser; Shift+U still buys ten and M as many as affordable
        var x10 = k.Button("btn_upgrade_ten_coin_building", panel, WindowKit.BottomLeft, new Vector2(450, 50), new Vector2(size.X, 96), a.ButtonGreen, () => m.RaiseChosenAmount(), WindowKit.BottomLeft);
        UpgradeTenButton = x10.GetComponent<UiImage>();
        x10.AddComponent<CoinBuildingUpgradeTenButton>();
        var x10l = k.Ui("up_upgrade_ten_coin_building", x10, WindowKit.Mid, Vector2.Zero, new Vector2(300, 80));
        UpgradeTenLabel = WindowKit.Text(x10l, "", 32, Color.white, TextAnchor.MiddleCenter, true);
        UpgradeTenLabel.wrap = false;
        k.OutOfReachMark(up);
        k.OutOfReachMark(x10);
        Chooser = new BuyAmountChooser(k, m, panel, "upgrade_amount_coin_building", new Vector2(450, 152), new Vector2(size.X, 58));
        var adds = k.Ui("upgrade_amount_adds_coin_building", panel, WindowKit.BottomLeft, new Vector2(450, 6), new Vector2(size.X, 42), WindowKit.BottomLeft);
        AmountAdds = WindowKit.Text(adds, "", 28, Color.Hex(0x2E9E3E));
        AmountAdds.wrap = false;
        k.Shortcut(this, KeyShortcut.UpgradeTen, () => m.RaiseTenLevels());
        m.Tips.Set(up, () => k.Scene.Optional<CoinBuilding>()?.Tip(BuyAmount.One));
        m.Tips.Set(x10, () => k.Scene.Optional<CoinBuilding>()?.Tip(m.UpgradeAmount));
        k.Shortcut(this, KeyShortcut.UpgradeMax, () => k.Scene.Optional<CoinBuilding>()?.RaiseLevelMax());

        if (b == null) return;
        b.UpgradeTitleText = lt;
        b.UpgradeIncomeText = li;
        b.UpgradeIncomeTextNext = ln;
        b.UpgradeUpgrade = lu;
        b.UpgradeUpgradeTen = UpgradeTenLabel;
    }
}
