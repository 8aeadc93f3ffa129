/*
 * Builds the on-screen display and the town's windows, both through a WindowKit. The display's kit
 * is made without a window root, while BuildWindows creates the root first, stores it in Main's
 * janelas and passes it to the kit its windows share. Each window's Build then receives that kit
 * and Main, except Aviso, which takes the kit alone.
 */
using Brackenvale.Platform;

namespace Brackenvale;

public static partial class Town
{
    static void BuildHud(Scene scene, TownArt a) => Hud.Build(new WindowKit(scene, a));

    /// <summary>
    /// Every window of the town, one file each under presentation/windows; a new window is one more
    /// line here (it registers with the window root as it is built).
    /// </summary>
    static void BuildWindows(Scene scene, TownArt a, Main m)
    {
        // The root and its two triggers are in place before any window is built, because the kit
        // below takes m.janelas as it is at that moment.
        m.janelas = scene.Create("janelas").AddComponent<WindowRoot>();
        (m.janelas.OpenTrigger, m.janelas.CloseTrigger) = (WindowKit.OpenTrigger, WindowKit.CloseTrigger);
        var k = new WindowKit(scene, a, m.janelas);
        BuyWindow.Build(k, m);
        UpgradeWindow.Build(k, m);
        SettingsWindow.Build(k, m);
        LeaveWindow.Build(k, m);
        GemPopup.Build(k, m);
        WelcomeBackWindow.Build(k, m);
        BoostsWindow.Build(k, m);
        CoinBuildingWindow.Build(k, m);
        GemBuildingBuyWindow.Build(k, m);
        GemBuildingUpgradeWindow.Build(k, m);
        MilestonesWindow.Build(k, m);
        RestartWindow.Build(k, m);
        HallWindow.Build(k, m);
        GambleWindow.Build(k, m);
        PerksWindow.Build(k, m);
        DailyWindow.Build(k, m);
        VideoWindow.Build(k, m);
        HalloweenWindow.Build(k, m);
        RoosterWindow.Build(k, m);
        ServicesMenu.Build(k, m);
        TutorialWindow.Build(k, m);
        LanguageConfirmWindow.Build(k, m);
        ClockWindow.Build(k, m);
        SellConfirmWindow.Build(k, m);
        SavesWindow.Build(k, m);
        StatsWindow.Build(k, m);
        KeysOverlay.Build(k, m);
        Aviso.Build(k);
    }
}
