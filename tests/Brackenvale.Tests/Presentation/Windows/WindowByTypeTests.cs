using Xunit;

namespace Brackenvale.Tests.Presentation.Windows;

/// <summary>The windows are found and opened by their type, under the scene names the state file and the window tests know.</summary>
public class WindowByTypeTests
{
    /// <summary>Every window of the town: its type, and its name in the scene (what the state file's "windows=" lists).</summary>
    static readonly (Type type, string name)[] windows =
    {
        (typeof(BuyWindow), "janela"),
        (typeof(UpgradeWindow), "janela_up"),
        (typeof(SettingsWindow), "janela_settings"),
        (typeof(LeaveWindow), "janela_sair"),
        (typeof(WelcomeBackWindow), "janela_welcome_back"),
        (typeof(BoostsWindow), "janela_boosts"),
        (typeof(CoinBuildingWindow), "janela_up_moeda"),
        (typeof(GemBuildingBuyWindow), "janela_especial"),
        (typeof(GemBuildingUpgradeWindow), "janela_up_especial"),
        (typeof(MilestonesWindow), "janela_miles"),
        (typeof(RestartWindow), "janela_reset"),
        (typeof(HallWindow), "janela_hall"),
        (typeof(GambleWindow), "janela_gamble"),
        (typeof(PerksWindow), "janela_perks"),
        (typeof(DailyWindow), "janela_daily"),
        (typeof(VideoWindow), "janela_video"),
        (typeof(HalloweenWindow), "janela_halloween"),
        (typeof(RoosterWindow), "janela_galo"),
        (typeof(ServiceAchievementsWindow), "janela_servicos_conquistas"),
        (typeof(LeaderboardsWindow), "janela_servicos_placares"),
        (typeof(TutorialWindow), "janela_tut"),
        (typeof(LanguageConfirmWindow), "janela_confirm_lang"),
        (typeof(ClockWindow), "janela_relogio"),
        (typeof(SellConfirmWindow), "janela_vender"),
        (typeof(SavesWindow), "janela_saves"),
        (typeof(SavesQuestionWindow), "janela_confirm_saves"),
        (typeof(CloudCompareWindow), "janela_nuvem_comparar"),
        (typeof(OnlineWindow), "janela_online"),
        (typeof(StatsWindow), "janela_estatisticas"),
    };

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
            Assert.Equal(new[] { name }, showing);
            Assert.True(g.M.InterfaceShown, $"{name} open, and the town still takes taps");
            root.HideAll();
            if (type == typeof(TutorialWindow)) g.M.CloseTut(); // the guide outlives the others' hiding
            g.Host.Advance(0.3);
        }
    }

    [Theory]
    [InlineData("en", "Run time", "1,234")]
    [InlineData("pt", "Tempo da partida", "1,234")]
    public void AWindowOpensOnTheTownItIsGiven(string language, string firstRow, string restarts)
    {
        var (g, stats) = TestGame.WithWindow<StatsWindow>(s => SavedStateKeys.StatsRestarts.Write(s, 1234), language);
        using var _ = g;
        Assert.Same(stats.Entry, g.M.WindowRoot.Top);
        string Row(string name) => stats.Panel.FindDescendant(name).GetComponent<UiLabel>().text;
        Assert.Equal(firstRow, Row("stats_name0"));
        Assert.Equal(restarts, Row("stats_value8"));
    }
}
