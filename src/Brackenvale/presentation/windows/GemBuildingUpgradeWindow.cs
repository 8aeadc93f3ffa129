using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The upgrade window of a built special lot: title and level, the bonus now and at the next
/// level, the gem upgrade button ("Max" at the highest level) and the sell button.
/// </summary>
public sealed class GemBuildingUpgradeWindow : TownWindow
{
    /// <summary>The gem building's name and level.</summary>
    public UiLabel Title { get; }
    /// <summary>What the building gives now, and the line the next level's follows.</summary>
    public UiLabel Income { get; }
    /// <summary>What the next level gives.</summary>
    public UiLabel NextIncome { get; }
    /// <summary>The upgrade button (its colour says whether the gems cover it) and its price.</summary>
    public UiImage UpgradeButton { get; }
    public UiLabel UpgradeLabel { get; }
    /// <summary>The Sell button's price.</summary>
    public UiLabel SellLabel { get; }

    public GemBuildingUpgradeWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var w = k.Window(this, "window_upgrade_gem_building", new Vector2(1240, 440), WindowKit.Bottom, new Vector2(0, 12));
        var panel = w.Panel;
        k.CloseButton(w);
        var title = k.Ui("up_title_gem_building_txt", panel, WindowKit.Top, new Vector2(0, -60), new Vector2(900, 80));
        Title = WindowKit.Text(title, "", 52, WindowKit.Ink);

        var inc = k.Ui("up_income_gem_building_txt", panel, WindowKit.TopLeft, new Vector2(70, -118), new Vector2(1100, 130), WindowKit.TopLeft);
        Income = WindowKit.Text(inc, "", 36, WindowKit.Ink, TextAnchor.UpperLeft);
        Income.bestFit = false;
        var next = k.Ui("up_income_gem_building_txt_next", panel, WindowKit.TopLeft, new Vector2(400, -158), new Vector2(420, 60), WindowKit.TopLeft);
        NextIncome = WindowKit.Text(next, "", 36, Color.Hex(0x2E9E3E), TextAnchor.UpperLeft);
        next.AddComponent<PortugueseCaptionShift>().OffsetX = 40;

        // a gem building goes up one level at a time: U, and no Shift+U
        var up = k.Button("btn_upgrade_gem_building", panel, WindowKit.BottomLeft, new Vector2(70, 50), new Vector2(340, 150), a.ButtonGreen, () => m.RaiseLevel(), WindowKit.BottomLeft, KeyShortcut.UpgradeOne);
        UpgradeButton = up.GetComponent<UiImage>();
        m.Tips.Set(up, () => m.SelectedLot?.GetComponent<GemLot>()?.Tip());
        up.AddComponent<GemBuildingUpgradeButton>();
        UpgradeLabel = GemLabel(k, up, "up_upgrade_gem_building");
        k.OutOfReachMark(up);

        var pic = k.Ui("picture_gem_building", panel, WindowKit.Bottom, new Vector2(0, 130), new Vector2(230, 230));
        var img = WindowKit.Image(pic, null, 0, null, false);
        img.preserveAspect = true;
        pic.AddComponent<GemBuildingPicture>().Image = img;

        var sell = k.Button("btn_sell_gem_building", panel, WindowKit.BottomRight, new Vector2(-70, 50), new Vector2(340, 150), a.ButtonRed, () => m.AskSale(), WindowKit.BottomRight, KeyShortcut.Sell);
        SellLabel = GemLabel(k, sell, "up_sell_gem_building");
    }

    /// <summary>The label of a button priced in gems: the text beside a gem at the button's left.</summary>
    static UiLabel GemLabel(WindowKit k, SceneObject button, string name)
    {
        var o = k.Ui(name, button, WindowKit.Mid, new Vector2(18, 0), new Vector2(260, 130));
        var gem = k.Ui("gem", button, WindowKit.Left, new Vector2(40, -22), new Vector2(44, 44));
        WindowKit.Image(gem, k.Art.GemIcon, 0, null, false);
        return WindowKit.Text(o, "", 36, Color.white, TextAnchor.MiddleCenter, true);
    }
}

/// <summary>The picture of the special building whose window is open.</summary>
public sealed class GemBuildingPicture : Component
{
    TownScene M => TownScene.Of(Scene);

    public UiImage Image;

    public override void Update()
    {
        var lot = M?.SelectedLot?.GetComponent<GemLot>();
        var want = lot != null && lot.N >= 0 ? M.GetSpriteSpecial(lot.N) : null;
        if (Image != null && Image.sprite != want) Image.sprite = want;
    }
}
