using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>The upgrade window of a built lot: its name and level, income now and next, upgrade by one or ten levels, and sell.</summary>
public sealed class UpgradeWindow : TownWindow
{
    /// <summary>The lot's name and level.</summary>
    public UiLabel Title { get; }
    /// <summary>The income now, and the line the next level's income follows.</summary>
    public UiLabel Income { get; }
    /// <summary>What the next level adds to the income.</summary>
    public UiLabel NextIncome { get; }
    /// <summary>The one-level button (its colour says whether the coins cover it) and its price.</summary>
    public UiImage UpgradeOneButton { get; }
    public UiLabel UpgradeOneLabel { get; }
    /// <summary>The amount button (the chooser's ×1, ×10, ×100 or Max; green while affordable) and its price.</summary>
    public UiImage UpgradeTenButton { get; }
    public UiLabel UpgradeTenLabel { get; }
    /// <summary>The Sell button's price.</summary>
    public UiLabel SellLabel { get; }
    /// <summary>The chooser of the amount button's levels, above it.</summary>
    public BuyAmountChooser Chooser { get; }
    /// <summary>What the chosen amount adds, under its button.</summary>
    public UiLabel AmountAdds { get; }

    public UpgradeWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var w = k.Window(this, "window_upgrade", new Vector2(1240, 440), WindowKit.Bottom, new Vector2(0, 12));
        var panel = w.Panel;
        k.CloseButton(w);
        var title = k.Ui("up_title_txt", panel, WindowKit.Top, new Vector2(0, -60), new Vector2(900, 80));
        Title = WindowKit.Text(title, "", 52, WindowKit.Ink);

        // one line each, wide enough for the longest amounts: the next-level text lines up with the second line
        var inc = k.Ui("up_income_txt", panel, WindowKit.TopLeft, new Vector2(70, -120), new Vector2(1100, 130), WindowKit.TopLeft);
        Income = WindowKit.Text(inc, "", 38, WindowKit.Ink, TextAnchor.UpperLeft);
        Income.bestFit = false;
        Income.wrap = false;
        var next = k.Ui("up_income_txt_next", panel, WindowKit.TopLeft, new Vector2(330, -162), new Vector2(760, 60), WindowKit.TopLeft);
        NextIncome = WindowKit.Text(next, "", 38, Color.Hex(0x2E9E3E), TextAnchor.UpperLeft);
        NextIncome.wrap = false;
        next.AddComponent<PortugueseCaptionShift>().OffsetX = 64;

        var size = new Vector2(340, 150);
        var up = k.Button("btn_up", panel, WindowKit.BottomLeft, new Vector2(70, 50), size, a.ButtonGreen, () => m.RaiseLevel(), WindowKit.BottomLeft, KeyShortcut.UpgradeOne);
        UpgradeOneButton = up.GetComponent<UiImage>();
        up.AddComponent<UpgradeButton>();
        UpgradeOneLabel = k.ButtonLabel(up, "up_upgrade", 36);

        // the chosen amount's button, under its chooser; Shift+U still buys ten and M as many as affordable
        var x10 = k.Button("btn_upgrade_ten", panel, WindowKit.BottomLeft, new Vector2(450, 50), new Vector2(size.X, 96), a.ButtonGreen, () => m.RaiseChosenAmount(), WindowKit.BottomLeft);
        UpgradeTenButton = x10.GetComponent<UiImage>();
        x10.AddComponent<UpgradeTenButton>();
        UpgradeTenLabel = k.ButtonLabel(x10, "up_upgradex10", 32);
        UpgradeTenLabel.wrap = false;
        k.OutOfReachMark(up);
        k.OutOfReachMark(x10);
        Chooser = new BuyAmountChooser(k, m, panel, "upgrade_amount", new Vector2(450, 152), new Vector2(size.X, 58));
        var adds = k.Ui("upgrade_amount_adds", panel, WindowKit.BottomLeft, new Vector2(450, 6), new Vector2(size.X, 42), WindowKit.BottomLeft);
        AmountAdds = WindowKit.Text(adds, "", 28, Color.Hex(0x2E9E3E));
        AmountAdds.wrap = false;

        k.Shortcut(this, KeyShortcut.UpgradeTen, () => m.RaiseTenLevels());
        m.Tips.Set(up, () => m.SelectedLotScript?.Tip());
        m.Tips.Set(x10, () => m.SelectedLotScript?.AmountTip());
        k.Shortcut(this, KeyShortcut.UpgradeMax, () => m.RaiseLevelMax());

        var sell = k.Button("btn_sell", panel, WindowKit.BottomRight, new Vector2(-70, 50), size, a.ButtonRed, () => m.AskSale(), WindowKit.BottomRight, KeyShortcut.Sell);
        SellLabel = k.ButtonLabel(sell, "up_sell", 36);
    }
}
