/*
 * Checks how progress in the game turns into achievement ranks, and how ranks turn into bonuses,
 * gems, popups and the texts of the hall. Progress comes either from play, such as coin taps,
 * builds and level raises, or from writing AchievementCurrentValue and calling CheckAchievement,
 * which grants at most one rank per call. The tracker holds the ranks, while the bonuses take
 * effect in fields of the game object, g.M. After a restart of the game the ranks start at 0 and
 * are rebuilt from saved counters a moment later, so those tests must advance the clock before
 * they look.
 */
using Xunit;

namespace Brackenvale.Tests.Progression;

public class AchievementTests
{
    /// <summary>
    /// Number of building kinds, which lays out the achievement indices: 0 is coin taps, 1 + kind
    /// the manager of a kind, N + 1 + kind its builder, then 2N + 1 gambling wins, 2N + 2 losses
    /// and 2N + 3 milestones. With N = 30 that makes 64, and kind 5 has its manager at 6 and its
    /// builder at 36.
    /// </summary>
    const int N = 30;
    static AchievementTracker Am(TestGame g) => g.Get<AchievementTracker>();
    /// <summary>
    /// The stored level starts at 1, so a stored 2 is rank 1. Tests that read the saved
    /// achieve_nivel keys see the stored number, not the rank.
    /// </summary>
    static int Rank(TestGame g, int i) => Am(g).AchievementLevel[i, 0] - 1;
    static string Label(TestGame g, string path) => Obj(g, path).GetComponent<UiLabel>().text;

    /// <summary>An object by name, or "parent/child" for a child of a named object.</summary>
    internal static SceneObject Obj(TestGame g, string path)
    {
        // Only the first name is looked up in the whole scene; each later one is searched below
        // the object just found. Child names such as "goal" repeat in many buttons, so
        // "btn_achievement0/goal" needs its button to be clear.
        var parts = path.Split('/');
        var o = g.Host.Find(parts[0]);
        for (int i = 1; i < parts.Length; i++) o = o.FindDescendant(parts[i]);
        return o;
    }

    /// <summary>
    /// Gives the game 0.1 seconds after each tap to handle it, so 50 taps also let 5 seconds of
    /// play go by.
    /// </summary>
    static void TapCoin(TestGame g, int times)
    {
        for (int i = 0; i < times; i++)
        {
            g.Host.Tap("big_coin");
            g.Host.Advance(0.1);
        }
    }

    [Fact]
    public void CoinTapsRankUpCoinTapperPayingOneGemAndTheBonusOfTheNewRankReplacesTheOld()
    {
        using var g = TestGame.Start();
        // Gems are compared with the starting amount, so the test does not depend on what a new
        // game grants.
        double gems = g.M.Gems;
        // The first goal is 50 taps: 49 must leave rank 0, and one more reaches rank 1.
        TapCoin(g, 49);
        Assert.Equal(0, Rank(g, 0));
        TapCoin(g, 1);
        Assert.Equal(1, Rank(g, 0));
        Assert.Equal(1, g.M.GainCoinAchievement);
        Assert.Equal(gems + 1, g.M.Gems, 0);

        // the popup of the first rank
        var pop = g.Host.Find("Achievement_Unlocked");
        Assert.True(pop.ActiveSelf);
        Assert.Equal("Achievement Ranked Up", Label(g, "Achievement_Unlocked/txt_title"));
        Assert.Equal("Coin Tapper (Rank 1)\nBonus: +1$ for each Coin Tap.", Label(g, "Achievement_Unlocked/txt_name"));
        Assert.Equal("+1", Label(g, "Achievement_Unlocked/txt_gems"));

        TapCoin(g, 50);
        Assert.Equal(2, Rank(g, 0));
        Assert.Equal(3, g.M.GainCoinAchievement); // rank 2's bonus, not 1 + 3
        Assert.Equal(gems + 2, g.M.Gems, 0);
    }

    [Fact]
    public void ProgressPastSeveralGoalsRanksUpOncePerTestAndTheLastRanksShowMax()
    {
        using var g = TestGame.Start();
        double gems = g.M.Gems;
        Am(g).AchievementCurrentValue[0] = 20000; // past ranks 1 to 11
        Assert.True(Am(g).CheckAchievement(0));
        Assert.Equal(1, Rank(g, 0));
        // One call above and ten here give 1 + 10 = 11 ranks. The next call is refused because
        // 20000 falls short of the goal of rank 12.
        for (int k = 0; k < 10; k++) Assert.True(Am(g).CheckAchievement(0));
        Assert.False(Am(g).CheckAchievement(0));
        Assert.Equal(11, Rank(g, 0));
        Assert.Equal(100000, g.M.GainCoinAchievement);
        // Each rank pays one gem, also when several are owed at once.
        Assert.Equal(gems + 11, g.M.Gems, 0);

        Am(g).AchievementCurrentValue[0] = 50000;
        Assert.True(Am(g).CheckAchievement(0));
        Assert.Equal(10000, g.M.GainCoinAchievement); // rank 12 grants less than rank 11
        // Rank 12 is the last, so even a billion taps earn nothing more, and the hall shows "Max"
        // in place of a goal.
        Am(g).AchievementCurrentValue[0] = 1e9;
        Assert.False(Am(g).CheckAchievement(0));

        g.Host.Tap("achievements_building");
        g.Host.Advance(0.3);
        Assert.Equal("Max", Label(g, "btn_achievement0/goal"));
        g.Host.Tap("btn_achievement0");
        g.Host.Advance(0.1);
        var bar = Label(g, "achievements_bar/txt");
        Assert.EndsWith("You Reached Max Rank", bar);
        Assert.Contains("Tap the coin 100000 times.", bar);
    }

    [Fact]
    public void UpgradingALotRanksUpItsManagerAndTheBonusRevaluesEveryLotOfTheKind()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        m.Gold = 1e9;
        // A second lot of the same kind stays at its first level, to show that the bonus reaches
        // lots other than the one being raised.
        g.Build(1, 0);
        g.OpenLot(0);
        // A new lot is level 1, so nine raises bring it to level 10, the manager's first goal.
        for (int k = 1; k < 10; k++) m.RaiseLevel();
        Assert.Equal(1, Rank(g, 1));
        Assert.Equal(2 * m.CoinsPerSecondInitial[0], m.CoinsPerSecond[0]);
        Assert.Equal(2 * m.CoinsPerSecondIncInitial[0], m.CoinsPerSecondInc[0], 4);
        // the town's income counts each lot once, at its new value
        double sum = g.Lot(0).CoinsPerSecond + g.Lot(1).CoinsPerSecond;
        Assert.Equal(sum, m.IncomePerSecond, 6);
        // The running total and a fresh count over the lots must agree. A rank bonus added on top
        // of an income already revalued would show up as a difference.
        m.RecomputeIncomePerSecond();
        Assert.Equal(sum, m.IncomePerSecond, 6);

        // the rank stays when the lot is sold: the progress is the highest level of the run
        m.Sell();
        g.Host.Advance(0.3);
        Assert.Equal(1, Rank(g, 1));
    }

    [Fact]
    public void BuildersCountLotsStandingAtOnceAndABuildThatRanksUpCountsItsIncomeOnce()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 1e12;
        g.Build(0, 0);
        g.OpenLot(0);
        m.Sell();
        g.Host.Advance(0.3);
        g.Build(0, 0);
        // Lot 0 was built twice but sold in between, so only one building stands and the progress
        // is 1, not 2.
        Assert.Equal(1, Am(g).AchievementCurrentValue[N + 1]);
        g.Build(1, 0);
        g.Build(2, 0); // the third standing at once: rank 1, x2
        Assert.Equal(1, Rank(g, N + 1));
        Assert.Equal(2 * m.CoinsPerSecondInitial[0], m.CoinsPerSecond[0]);
        double sum = g.Lot(0).CoinsPerSecond + g.Lot(1).CoinsPerSecond + g.Lot(2).CoinsPerSecond;
        // Three lots at twice the base income make six times the base. The third build brings the
        // rank itself, so its own income must enter the total at the doubled value, and once.
        Assert.Equal(3 * 2 * m.CoinsPerSecondInitial[0], sum, 6);
        Assert.Equal(sum, m.IncomePerSecond, 6);
    }

    [Fact]
    public void GamblingAndMilestoneAchievementsPutTheirBonusesInForce()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.EarnGamble = 3;
        // The tracker judges the rank by its own value, so the test writes it next to the
        // EarnGamble counter. Three wins pass the goals of 1 and 3, hence the two calls below.
        Am(g).AchievementCurrentValue[2 * N + 1] = 3;
        Am(g).CheckAchievement(2 * N + 1);
        Am(g).CheckAchievement(2 * N + 1);
        Assert.Equal(2, Rank(g, 2 * N + 1));
        Assert.Equal(0.02f, m.GamblingAchievementBonusPositive);
        Assert.Equal(2.02f, m.Percents[0]);
        // Wins leave this entry alone; the loss rank below moves it by its 0.01, from 0.75 to
        // 0.76.
        Assert.Equal(0.75f, m.Percents[1]);

        Am(g).AchievementCurrentValue[2 * N + 2] = 1;
        Am(g).CheckAchievement(2 * N + 2);
        Assert.Equal(0.01f, m.GamblingAchievementBonusNegative);
        Assert.Equal(0.76f, m.Percents[1]);
        Assert.Equal(0.01f, m.Percents[5]);

        m.Gain = 1e6;
        // Nothing calls CheckAchievement for milestones here. A little over a second of play must
        // notice the new Gain, reach milestone 3 and grant all three ranks.
        g.Host.Advance(1.1);
        Assert.Equal(3, m.Milestone);
        Assert.Equal(3, Rank(g, 2 * N + 3));
        Assert.Equal(5f, m.GemsTemp);
    }

    [Fact]
    public void TheRebuildAtStartUpRestoresTheRanksAndBonusesOfPlayWithoutPayingGems()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 1e12;
        // Five lots of kind 0 stand at once, which is rank 2 for its builder; lot 5 is of kind 1
        // and is raised 19 times to level 20, rank 2 for its manager at index 2.
        for (int lot = 0; lot < 5; lot++) g.Build(lot, 0);
        g.Build(5, 1);
        g.OpenLot(5);
        for (int k = 1; k < 20; k++) m.RaiseLevel();
        m.DeactivateWindows();
        TapCoin(g, 105);
        // Both are set because they serve different moments: the tracker's value ranks up in this
        // run, and the counter is what the rebuild works from after the restart.
        m.EarnGamble = 4; Am(g).AchievementCurrentValue[2 * N + 1] = 4;
        // Each call grants one rank, so the loop runs until a call finds no further goal reached.
        while (Am(g).CheckAchievement(2 * N + 1)) { }
        m.LoseGamble = 1; Am(g).AchievementCurrentValue[2 * N + 2] = 1;
        Am(g).CheckAchievement(2 * N + 2);
        m.Gain = 2e9;
        g.Host.Advance(1.1);

        var ranks = new int[2 * N + 4];
        for (int i = 0; i < ranks.Length; i++) ranks[i] = Rank(g, i);
        Assert.Equal(2, ranks[0]);
        Assert.Equal(2, ranks[N + 1]);
        Assert.Equal(2, ranks[2]);
        // Copies are taken so that later changes to the live arrays cannot alter the expected
        // values.
        var goldSec = (double[])m.CoinsPerSecond.Clone();
        var goldSecInc = (float[])m.CoinsPerSecondInc.Clone();
        var percents = (float[])m.Percents.Clone();
        var (tap, gemsBefore, gs) = (m.GainCoinAchievement, m.GemsTemp, m.IncomePerSecond);

        // Stops just before the rebuild begins, to catch the state in which every rank still reads
        // 0.
        g.Restart(1.4);
        // Read before the rebuild, so that the comparison at the end shows whether it paid any
        // gems.
        double gems = g.M.Gems;
        Assert.All(Enumerable.Range(0, ranks.Length), i => Assert.Equal(0, Rank(g, i)));
        // A moment later the rebuild is running: Compute is set and the income label says so
        // instead of showing a figure that is not ready.
        g.Host.Advance(0.2);
        Assert.True(g.M.Compute);
        Assert.Equal("Calculating...", Label(g, "Txt_gold_s"));
        g.Host.Advance(2);
        Assert.False(g.M.Compute);

        for (int i = 0; i < ranks.Length; i++) Assert.Equal(ranks[i], Rank(g, i));
        Assert.Equal(goldSec, g.M.CoinsPerSecond);
        Assert.Equal(goldSecInc, g.M.CoinsPerSecondInc);
        Assert.Equal(percents, g.M.Percents);
        Assert.Equal(tap, g.M.GainCoinAchievement);
        Assert.Equal(gemsBefore, g.M.GemsTemp);
        Assert.Equal(gs, g.M.IncomePerSecond, 6);
        Assert.Equal(gems, g.M.Gems);
        Assert.False(g.Host.Find("Achievement_Unlocked").ActiveSelf);
    }

    [Fact]
    public void TheHallShowsTheHintLockedAchievementsAndADetailBarInPortuguese()
    {
        using var g = TestGame.Start("pt");
        g.Host.Tap("achievements_building");
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<HallWindow>().Root.ActiveSelf);
        Assert.True(g.M.InterfaceShown);
        var content = Obj(g, "Panel_buttons_achievements/content");
        // One button per achievement: 1 + 30 + 30 + 3.
        Assert.Equal(64, content.ChildCount);
        Assert.Contains("Toca na conquista", Label(g, "achievements_bar/txt"));

        // kind 5's achievements are locked until kind 5 unlocks
        Assert.Equal("????", Label(g, "btn_achievement6/name"));
        g.Host.Tap("btn_achievement6");
        g.Host.Advance(0.1);
        Assert.StartsWith("Conquista Bloqueada", Label(g, "achievements_bar/txt"));

        g.Host.Tap("btn_achievement1");
        g.Host.Advance(0.1);
        // At rank 0 there is no current bonus, so the bar says "Nenhum" there and offers x2 for
        // the next rank.
        Assert.Equal("Título: Gestor de Banca de Limonada (Nível 0)\nDescrição: Ter um/uma Banca de Limonada nível 10. (0/10)\n"
                     + "Bónus Atual: Nenhum\nBónus do próximo nível: x2 ganhos para todos os Banca de Limonada.", Label(g, "achievements_bar/txt"));
        Assert.Equal("(0/10)", Label(g, "btn_achievement1/goal"));
    }

    [Fact]
    public void ButtonLabelsAreRewrittenOnlyWhenTheirAchievementChanges()
    {
        using var g = TestGame.Start();
        g.Host.Tap("achievements_building");
        g.Host.Advance(3);
        var goal = Obj(g, "btn_achievement0/goal").GetComponent<UiLabel>();
        var bar = Obj(g, "achievements_bar/txt").GetComponent<UiLabel>();
        g.Host.Tap("btn_achievement0");
        // The string objects themselves are kept. Assert.Same compares references, so a label
        // rewritten with equal text would still fail.
        string a = goal.text, b = bar.text;
        g.Host.Advance(1);
        Assert.Same(a, goal.text);
        Assert.Same(b, bar.text);
        // Progress changes without a rank, from 0 to 7 of 50, and both the button and the open
        // detail bar must pick it up.
        Am(g).AchievementCurrentValue[0] = 7;
        g.Host.Advance(0.1);
        Assert.Equal("(7/50)", goal.text);
        Assert.Contains("(7/50)", bar.text);
    }

    [Fact]
    public void ProgressAndRankKeysAreWrittenButRanksComeBackFromTheCounters()
    {
        using var g = TestGame.Start();
        TapCoin(g, 50);
        g.Host.Advance(1.1);
        Assert.Equal(50f, g.Host.Store.GetFloat("valor_atual0"));
        // The key holds the stored level, so rank 1 is written as 2.
        Assert.Equal(2, g.Host.Store.GetInt("achieve_nivel0"));
        // a rank key alone does not rank up
        g.Host.Store.SetInt("achieve_nivel1", 7);
        // The forged 7 would be rank 6 if the key were believed. After the rebuild the manager is
        // back at 0, while the 50 counted taps restore rank 1 and its bonus.
        g.Restart(3.5);
        Assert.Equal(1, Rank(g, 0));
        Assert.Equal(0, Rank(g, 1));
        Assert.Equal(1, g.M.GainCoinAchievement);
    }

    [Fact]
    public void NegativeSavedCountersLoadAsZeroAndAreLogged()
    {
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetFloat("toques_moeda_achieve", -40);
            // NaN is neither below nor above zero, so a plain test for negative numbers would let
            // it through; it must load as 0 too.
            s.SetFloat("ganhar_gamble", float.NaN);
            s.SetInt("casas_criadas3", -2);
            s.SetInt("niveis_altos4", -9);
        }, settle: false);
        g.Host.Advance(3.5);
        Assert.Equal(0, g.M.TapsCoinAchievement);
        Assert.Equal(0, g.M.EarnGamble);
        Assert.Equal(0, g.M.CreatedHouses[3]);
        Assert.Equal(0, g.M.LevelsHigh[4]);
        Assert.All(Enumerable.Range(0, 2 * N + 4), i => Assert.Equal(0, Rank(g, i)));
        // The log has to name the key and the rejected value, so that a damaged save can be
        // traced.
        Assert.Contains(g.LogLines, l => l.Contains("toques_moeda_achieve") && l.Contains("-40"));
        Assert.Contains(g.LogLines, l => l.Contains("casas_criadas3"));
        Assert.Contains(g.LogLines, l => l.Contains("niveis_altos4"));
    }
    [Fact]
    public void ATownRestartClearsEveryRankAndBonusAndWritesTheKeys()
    {
        using var g = TestGame.Start();
        var m = g.M;
        TapCoin(g, 50);
        m.EarnGamble = 1; Am(g).AchievementCurrentValue[2 * N + 1] = 1; Am(g).CheckAchievement(2 * N + 1);
        Assert.Equal(1, Rank(g, 0));
        Assert.Equal(0.01f, m.GamblingAchievementBonusPositive);

        // Called on the tracker alone, so the checks below show what it clears by itself, without
        // the rest of a town restart.
        Am(g).Restart();
        Assert.All(Enumerable.Range(0, 2 * N + 4), i => Assert.Equal(0, Rank(g, i)));
        Assert.Equal(0, m.GainCoinAchievement);
        Assert.Equal(0, m.TapsCoinAchievement);
        Assert.Equal(0, m.EarnGamble);
        Assert.Equal(0, m.GamblingAchievementBonusPositive);
        // Column 2 is the current bonus as text. It must fall back with the rank, or the hall
        // would go on promising a bonus no longer in force.
        Assert.Equal("None", Am(g).Achievements[0, 2]);
        // One frame is enough for the cleared values to reach the disk, where the second store
        // reads them.
        g.Host.Frame();
        var store = PreferenceStore.Open(g.Dir);
        // Stored level 1 is rank 0.
        Assert.Equal(1, store.GetInt("achieve_nivel0"));
        Assert.Equal(0f, store.GetFloat("valor_atual0"));
    }

    // a goal or bonus of one is said in the singular: "win 1 time", "+1 gem"
    [Theory]
    [InlineData("en", "Spin and win 1 time in Gambling.", "Spin and lose 1 time in Gambling.", "+1 gem on Restart.", "Spin and win 3 times in Gambling.")]
    [InlineData("pt", "Rodar e ganhar 1 vez numa Aposta.", "Rodar e perder 1 vez numa Aposta.", "+1 gema ao Reiniciar.", "Rodar e ganhar 3 vezes numa Aposta.")]
    public void AGoalOrBonusOfOneReadsInTheSingular(string language, string win, string lose, string gems, string winNext)
    {
        using var g = TestGame.Start(language);
        // Column 1 holds the description with its goal, and column 3 the bonus of the next rank.
        Assert.Equal(win, Am(g).Achievements[2 * N + 1, 1]);
        Assert.Equal(lose, Am(g).Achievements[2 * N + 2, 1]);
        Assert.Equal(gems, Am(g).Achievements[2 * N + 3, 3]);
        // One win reaches rank 1 and the next goal becomes 3, so the same text must switch to the
        // plural.
        g.M.EarnGamble = 1; Am(g).AchievementCurrentValue[2 * N + 1] = 1; Am(g).CheckAchievement(2 * N + 1);
        Assert.Equal(winNext, Am(g).Achievements[2 * N + 1, 1]);
    }
}
