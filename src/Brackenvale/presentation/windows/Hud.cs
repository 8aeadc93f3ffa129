using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// What stays on the screen over the town: the top bar with the coins, income and gems on the left
/// and the run clock, total gains and settings button on the right, and the version in the corner.
/// The counters draw above every window's backdrop, so the balance stays readable while buying;
/// the rest is dimmed with the town.
/// </summary>
static class Hud
{
    public static void Build(WindowKit k)
    {
        var scene = k.Scene;
        var a = k.Art;
        const float bar = WindowKit.TopBar;

        var hud = scene.Create("HUD", null, Space.Ui);
        UiStretch.Fill(hud);
        hud.SortOrder = 10;
        FitToScreen.In(hud, new Vector2(FitToScreen.WidthHud, 0), false);

        // the bar the counters sit on; the town's default view starts below it
        var band = k.Ui("top_bar", hud, WindowKit.Top, Vector2.Zero, Vector2.Zero);
        UiStretch.TopBand(band, bar);
        WindowKit.Image(band, null, 0, new Color(0.2f, 0.14f, 0.09f, 0.93f));
        var edge = k.Ui("top_bar_border", band, WindowKit.Bottom, Vector2.Zero, Vector2.Zero, WindowKit.Bottom);
        UiStretch.Set(edge, Vector2.Zero, new Vector2(1, 0), new Vector2(0, 5));
        WindowKit.Image(edge, null, 0, new Color(0.98f, 0.83f, 0.42f, 0.75f), false);

        var counters = scene.Create("counters", null, Space.Ui);
        UiStretch.Fill(counters);
        counters.SortOrder = WindowKit.CounterOrder;
        FitToScreen.In(counters, new Vector2(FitToScreen.WidthHud, 0), false);

        // coins
        var coins = k.Ui("panel_gold", counters, WindowKit.TopLeft, new Vector2(16, -8), new Vector2(540, 84), WindowKit.TopLeft);
        WindowKit.Image(coins, a.CounterPanel, TownArt.CounterPanelBorder);
        var ci = k.Ui("icon_gold", coins, WindowKit.Left, new Vector2(48, 0), new Vector2(70, 70));
        WindowKit.Image(ci, a.CoinIcon, 0, null, false);
        var tg = k.Ui("Txt_Gold", coins, WindowKit.Left, new Vector2(94, 0), new Vector2(430, 78), WindowKit.Left);
        WindowKit.Text(tg, "", 54, WindowKit.Gold, TextAnchor.MiddleLeft, true);

        // income per second, under the coins: its panel widens with the text
        var inc = k.Ui("Panel_gold_s", counters, WindowKit.TopLeft, new Vector2(30, -96), new Vector2(300, 40), WindowKit.TopLeft);
        WindowKit.Image(inc, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.9f));
        var ts = k.Ui("Txt_gold_s", inc, WindowKit.Left, new Vector2(20, 0), new Vector2(1400, 36), WindowKit.Left);
        var tsl = WindowKit.Text(ts, "", 30, WindowKit.Cream, TextAnchor.MiddleLeft, true);
        tsl.bestFit = false;
        var pg = inc.AddComponent<IncomePanel>();
        pg.Text = tsl;
        pg.PerChar = 16;
        pg.FixedWidth = 52;

        // gems
        var gems = k.Ui("panel_gems", counters, WindowKit.TopLeft, new Vector2(572, -8), new Vector2(290, 84), WindowKit.TopLeft);
        WindowKit.Image(gems, a.CounterPanel, TownArt.CounterPanelBorder);
        var gi = k.Ui("icon_gems", gems, WindowKit.Left, new Vector2(48, 0), new Vector2(66, 66));
        WindowKit.Image(gi, a.GemIcon, 0, null, false);
        var tr = k.Ui("Txt_Gems", gems, WindowKit.Left, new Vector2(90, 0), new Vector2(184, 78), WindowKit.Left);
        WindowKit.Text(tr, "", 52, Color.Hex(0xE6C8FF), TextAnchor.MiddleLeft, true);

        // settings, top right
        var set = k.Button("btn_settings", hud, WindowKit.TopRight, new Vector2(-16, -10), new Vector2(108, 108), a.ButtonBlue, () => k.Scene.Get<TownScene>().SettingsPanel(), WindowKit.TopRight);
        for (int i = 0; i < 3; i++)
        {
            var line = k.Ui("bar", set, WindowKit.Mid, new Vector2(0, 21 - 21 * i), new Vector2(54, 10));
            WindowKit.Image(line, null, 0, WindowKit.Cream, false);
        }

        // run clock and total gains, side by side left of it
        var info = k.Ui("panel_info", hud, WindowKit.TopRight, new Vector2(-140, -8), new Vector2(600, 124), WindowKit.TopRight);
        WindowKit.Image(info, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.85f));
        var clock = k.Ui("txt_run_time", info, WindowKit.Left, new Vector2(20, 0), new Vector2(230, 104), WindowKit.Left);
        WindowKit.Text(clock, "", 32, WindowKit.Cream, TextAnchor.MiddleCenter, true);
        clock.AddComponent<RunClock>();
        var gains = k.Ui("txt_earnings", info, WindowKit.Right, new Vector2(-20, 0), new Vector2(320, 104), WindowKit.Right);
        WindowKit.Text(gains, "", 32, WindowKit.Gold, TextAnchor.MiddleCenter, true);
        gains.AddComponent<TotalGainsLabel>();

        // version, bottom left
        var versionLabel = k.Ui("version_txt", hud, WindowKit.BottomLeft, new Vector2(16, 10), new Vector2(300, 34), WindowKit.BottomLeft);
        WindowKit.Text(versionLabel, "", 24, new Color(1, 1, 1, 0.7f), TextAnchor.LowerLeft, true);
        versionLabel.AddComponent<VersionLabel>();
    }
}
