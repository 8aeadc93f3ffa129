/*
 * Holds a table of the town's window types with their scene names and checks it against the
 * running game's window root. The first test compares the root's list with the table, then opens
 * the windows one after another through Open, closing one before the next so that each is seen
 * alone. The second starts a game on a prepared save and reads rows of the statistics window as
 * text. Each test starts and disposes a game of its own, so no state passes between them.
 */
using Xunit;

namespace Brackenvale.Tests.Presentation.Windows;

/// <summary>The windows are found and opened by their type, under the scene names the state file and the window tests know.</summary>
public class WindowByTypeTests
{
    /// <summary>Every window of the town: its type, and its name in the scene (what the state file's "windows=" lists).</summary>
    static readonly (Type type, string name)[] windows =
    {
        (typeof(BuyWindow), "window_buy"),
        (typeof(UpgradeWindow), "window_upgrade"),
        (typeof(SettingsWindow), "window_settings"),
        (typeof(LeaveWindow), "window_leave"),
        (typeof(WelcomeBackWindow), "window_welcome_back"),
        (typeof(BoostsWindow), "window_boosts"),
        (typeof(CoinBuildingWindow), "window_upgrade_coin_building"),
        (typeof(GemBuildingBuyWindow), "window_gem_buildings"),
        (typeof(GemBuildingUpgradeWindow), "window_upgrade_gem_building"),
        (typeof(MilestonesWindow), "window_milestones"),
        (typeof(RestartWindow), "window_restart"),
        (typeof(HallWindow), "window_hall"),
        (typeof(GambleWindow), "window_gamble"),
        (typeof(PerksWindow), "window_perks"),
        (typeof(DailyWindow), "window_daily"),
        (typeof(VideoWindow), "window_video"),
        (typeof(HalloweenWindow), "window_halloween"),
        (typeof(RoosterWindow), "window_rooster"),
        (typeof(ServiceAchievementsWindow), "window_service_achievements"),
        (typeof(LeaderboardsWindow), "window_service_leaderboards"),
        (typeof(TutorialWindow), "window_tutorial"),
        (typeof(LanguageConfirmWindow), "window_confirm_language"),
        (typeof(ClockWindow), "window_clock"),
        (typeof(SellConfirmWindow), "window_sell"),
        (typeof(SavesWindow), "window_saves"),
        (typeof(SavesQuestionWindow), "window_confirm_saves"),
        (typeof(CloudCompareWindow), "window_cloud_compare"),
        (typeof(OnlineWindow), "window_online"),
        (typeof(StatsWindow), "window_statistics"),
        (typeof(IncomeWindow), "window_income"),
    };

    /// <summary>
    /// The type is known just at run time, so the generic Open is bound to it by reflection. Invoke
    /// passes no arguments, and looking the method up by name alone needs TownScene to have a
    /// single public Open; an overload would throw AmbiguousMatchException.
    /// </summary>
    static void Open(TownScene m, Type type) =>
        typeof(TownScene).GetMethod(nameof(TownScene.Open))!.MakeGenericMethod(type).Invoke(m, null);

    [Fact]
    public void EveryWindowOpensAloneByItsTypeUnderItsSceneName()
    {
        using var g = TestGame.Start();
        var root = g.M.WindowRoot;
        // the root knows exactly these windows, in the order they are built, each owned by its window
        Assert.Equal(windows.Select(w => (w.type, w.name)), root.Windows.Select(e => (e.Owner.GetType(), e.Root.Name)));
        foreach (var (type, name) in windows)
        {
            Open(g.M, type);
            g.Host.Advance(0.3);
            var showing = root.Windows.Where(e => e.Showing).Select(e => e.Root.Name).ToArray();
            // Comparing the whole list of showing windows, not just looking for this one, also
            // catches a second window left open.
            Assert.Equal(new[] { name }, showing);
            Assert.True(g.M.InterfaceShown, $"{name} open, and the town still takes taps");
            root.HideAll();
            if (type == typeof(TutorialWindow)) g.M.CloseTut(); // the guide outlives the others' hiding
            g.Host.Advance(0.3);
        }
    }

    [Theory]
    [InlineData("en", "Run time", "1234")]
    [InlineData("pt", "Tempo da partida", "1234")]
    public void AWindowOpensOnTheTownItIsGiven(string language, string firstRow, string restarts)
    {
        var (g, stats) = TestGame.WithWindow<StatsWindow>(s => SavedStateKeys.StatsRestarts.Write(s, 1234), language);
        // A deconstruction can't declare a using variable, so the game gets a second name here
        // that disposes it when the test ends.
        using var _ = g;
        Assert.Same(stats.Entry, g.M.WindowRoot.Top);
        string Row(string name) => stats.Panel.FindDescendant(name).GetComponent<UiLabel>().text;
        Assert.Equal(firstRow, Row("stats_name0"));
        // 1234 is expected without a thousands separator in both languages.
        Assert.Equal(restarts, Row("stats_value8"));
    }
}
