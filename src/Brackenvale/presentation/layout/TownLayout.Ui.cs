
namespace Brackenvale.Presentation.Layout;

public static partial class TownLayout
{
    static void BuildHud(Scene scene, TownArt a) => Hud.Build(new WindowKit(scene, a));

    /// <summary>
    /// Every window of the town, one file each under presentation/windows; a new window is one more
    /// line here (it registers with the window root under its type as it is built, and is found by it:
    /// <c>m.Window&lt;SettingsWindow&gt;()</c>, <c>m.Open&lt;SettingsWindow&gt;()</c>).
    /// </summary>
    static void BuildWindows(Scene scene, TownArt a, TownScene m)
    {
        m.WindowRoot = scene.Create("windows").AddComponent<WindowRoot>();
        (m.WindowRoot.OpenTrigger, m.WindowRoot.CloseTrigger) = (WindowKit.OpenTrigger, WindowKit.CloseTrigger);
        var k = new WindowKit(scene, a, m.WindowRoot);
        new BuyWindow(k, m);
        new UpgradeWindow(k, m);
        new SettingsWindow(k, m);
        new LeaveWindow(k, m);
        GemPopup.Build(k, m);
        new WelcomeBackWindow(k, m);
        new BoostsWindow(k, m);
        new CoinBuildingWindow(k, m);
        new GemBuildingBuyWindow(k, m);
        new GemBuildingUpgradeWindow(k, m);
        new MilestonesWindow(k, m);
        new RestartWindow(k, m);
        new HallWindow(k, m);
        new GambleWindow(k, m);
        new PerksWindow(k, m);
        new DailyWindow(k, m);
        new VideoWindow(k, m);
        new HalloweenWindow(k, m);
        new RoosterWindow(k, m);
        ServicesMenu.Build(k, m);
        new TutorialWindow(k, m);
        new LanguageConfirmWindow(k, m);
        new ClockWindow(k, m);
        new SellConfirmWindow(k, m);
        new SavesWindow(k, m);
        new OnlineWindow(k, m);
        new StatsWindow(k, m);
        new IncomeWindow(k, m);
        KeysOverlay.Build(k, m);
        Notice.Build(k);
        Tooltips.Build(k);
    }
}
