/*
 * Checks how the town is saved and loaded, how its windows open, close and answer keys, and how a
 * few widgets behave. Each test drives its own game with taps, keys and advancing time, then reads
 * Main, the windows or the store. To prove that something reached the disk, a test opens a second
 * PreferenceStore on the game's folder and does not ask the running one. TestGame.Restart reloads
 * the game; the town restart is the one asked for in RestartWindow.
 */
using System.Globalization;
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

public class SavedStateTests
{
    /// <summary>
    /// The float key gold counts only while gold_string is missing. Once the text has been saved,
    /// the float is ignored: it is set to 1 before the reload, and 1234.5 still comes back.
    /// </summary>
    [Fact]
    public void AnOlderFloatGoldKeyIsReadThenReplacedByTheRoundTripKey()
    {
        using var g = TestGame.Start(prepare: s => s.SetFloat("gold", 1234.5f));
        Assert.Equal(1234.5, g.M.gold);
        g.Host.Advance(1.1);
        Assert.Equal("1234.5", g.Host.Store.GetString("gold_string"));
        g.Host.Store.SetFloat("gold", 1f);
        g.Restart();
        Assert.Equal(1234.5, g.M.gold);
    }

    /// <summary>
    /// The points are stored here as an integer under perk_points. A negative number loads as its
    /// absolute value, so -5 gives 5 and not 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 5)]
    [InlineData(7, 7)]
    public void OlderIntegerPerkPointsNeverNegative(int stored, double expected)
    {
        using var g = TestGame.Start(prepare: s => s.SetInt("perk_points", stored));
        Assert.Equal(expected, g.M.perk_points);
    }

    /// <summary>
    /// A value that cannot be read falls back to that of a new game, here 100 coins, and the log
    /// names the key, so the loss can be traced.
    /// </summary>
    [Fact]
    public void AStoredTextThatDoesNotParseKeepsTheStartValueAndIsLogged()
    {
        using var g = TestGame.Start(prepare: s => { s.SetString("gold_string", "lots"); s.SetString("tempo_inicial", "yesterday-ish"); });
        Assert.Equal(100, g.M.gold);
        Assert.Contains(g.LogLines, l => l.Contains("gold_string") && l.Contains("lots"));
        Assert.Contains(g.LogLines, l => l.Contains("tempo_inicial"));
    }

    [Fact]
    public void ASaveWrittenUnderOneRegionalSettingLoadsUnderAnother()
    {
        var dir = TestGame.NewDir();
        var old = CultureInfo.CurrentCulture;
        try
        {
            // Portuguese uses a decimal comma. Text written with the current culture would be
            // "1234,75", which en-US does not read as the same number.
            CultureInfo.CurrentCulture = new CultureInfo("pt-PT");
            using (var g = TestGame.Start(dir: dir))
            {
                g.M.gold = 1234.75;
                g.M.ganho = 0.5;
                g.Host.Advance(1.0);
                Assert.Equal("1234.75", g.Host.Store.GetString("gold_string"));
                g.Host.Quit();
                // The first host is closed before the second opens the same folder, with the
                // culture changed in between. The second starts a minute later, so finding T0 in
                // tempo_inicial shows that it was loaded and not set anew.
                g.Host.Dispose();
                CultureInfo.CurrentCulture = new CultureInfo("en-US");
                var h = TownHost.Start(dir, TestGame.T0.AddMinutes(1), 3, "en");
                h.Advance(1.2);
                Assert.Equal(1234.75, h.Scene.Get<Main>().gold);
                Assert.Equal(0.5, h.Scene.Get<Main>().ganho);
                Assert.Equal(TestGame.T0, h.Scene.Get<Main>().tempo_inicial);
                h.Dispose();
            }
        }
        finally { CultureInfo.CurrentCulture = old; }
    }

    /// <summary>
    /// Takes three lots through a reload in different states: lot 0 as built, lot 1 raised from
    /// level 1 to 11, and lot 2 built and sold again.
    /// </summary>
    [Fact]
    public void ATownOfBuiltUpgradedAndSoldLotsComesBackAfterARestart()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold = 100000;
        g.Build(0, 0);
        g.Build(1, 1);
        g.Build(2, 0);
        // aumentarNivelx10 works on the lot held in m.sale, so the lot is set here without opening
        // its window.
        m.sale = g.Host.Find("sale1");
        m.aumentarNivelx10();
        g.OpenLot(2);
        m.vender();
        g.Host.Advance(1.0);
        double income = m.gold_s;
        int nivel = m.nivel;
        double valor1 = g.Lot(1).valor;

        g.Restart(2.5);
        m = g.M;
        Assert.Equal(0, g.Lot(0).n);
        Assert.Equal(1, g.Lot(1).n);
        Assert.Equal(11, g.Lot(1).nivel);
        Assert.Equal(valor1, g.Lot(1).valor);
        Assert.True(g.Lot(2).sale);
        Assert.Equal(income, m.gold_s);
        Assert.Equal(nivel, m.nivel);
        // Two stands raised the price from 100 to 400, and selling one does not lower it.
        // casas_criadas counts the 2 that were built, casas_criadas_temp the 1 still standing, and
        // the button shows the second number.
        Assert.Equal(400, m.custo_atual[0]);
        Assert.False(g.BuyButton(nivel).Locked);
        Assert.Equal(2, m.casas_criadas[0]);
        Assert.Equal(1, m.casas_criadas_temp[0]);
        Assert.Equal("Lemonade Stand (1)", g.BuyButton(0).titulo.text);
    }

    [Fact]
    public void ABuildIsSavedWithItsPricePaid()
    {
        using var g = TestGame.Start();
        g.M.gold = 1000;
        g.Build(0, 0);
        var saved = PreferenceStore.Open(g.Dir);
        double gold = double.Parse(saved.GetString("gold_string"), CultureInfo.InvariantCulture);
        Assert.Equal(1000 - 100 + 1, gold); // paid, plus the first tick the new lot earned at once
        // The fallback of -1 tells a missing key from kind 0.
        Assert.Equal(0, saved.GetInt("n" + g.Lot(0).P, -1));
    }

    /// <summary>
    /// The stand gives the town an income; without one, unchanged gold would prove nothing about
    /// the pause.
    /// </summary>
    [Fact]
    public void PausingSavesAndStopsEarning()
    {
        using var g = TestGame.Start();
        g.Build(0, 0);
        g.Host.Pause();
        Assert.True(g.M.disabled);
        Assert.True(g.Host.Store.HasKey("time"));
        double gold = g.M.gold;
        g.Host.Advance(3);
        Assert.Equal(gold, g.M.gold);
        g.Host.Resume();
        g.Host.Advance(2);
        Assert.True(g.M.gold > gold);
    }

    [Fact]
    public void AutosaveWritesTheClockEverySecond()
    {
        using var g = TestGame.Start();
        g.Host.Advance(1.0);
        var t1 = g.Host.Store.GetString("time");
        g.Host.Advance(1.0);
        Assert.NotEqual(t1, g.Host.Store.GetString("time"));
        Assert.True(File.Exists(Path.Combine(g.Dir, "prefs.dat")));
    }
}

/// <summary>
/// m.ui is true while a window holds the town, and lots ignore taps until it is cleared. The tests
/// check it next to ActiveSelf because a flag left on would keep the town shut with no window in
/// sight.
/// </summary>
public class WindowTests
{
    /// <summary>
    /// One key press may cause one action only. Otherwise a single Escape would close the buy menu
    /// and, finding the town bare, raise the leave question too. A menu still playing its close
    /// animation counts as open, so the press made meanwhile is lost.
    /// </summary>
    [Fact]
    public void EachBackKeyActsOnceTheTopWindowClosesThenTheTownAsksToLeaveThenTheQuestionHearsNo()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.OpenLot(0);
        g.Host.Key(Key.Escape);                     // the buy menu closes, and nothing else happens
        Assert.Equal("close", m.Window<BuyWindow>().Anim.CurrentState);
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        g.Host.Key(Key.Escape);                     // while it is still on its way out: nothing
        g.Host.Advance(0.3);
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(m.ui);

        g.Host.Key(Key.Escape);                     // the bare town: the leave question
        Assert.True(m.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.True(m.ui);
        Assert.Equal("Exit Game", g.Host.Find("janela_sair").FindDescendant("titulo62").GetComponent<UiLabel>().text);
        g.Host.Advance(0.3);
        g.Host.Key(Key.Escape);                     // over the question: "No"
        g.Host.Advance(0.3);
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(m.ui);
        Assert.False(g.Host.QuitRequested);
    }

    [Theory]
    [InlineData("sale0", "janela")]
    [InlineData("pedra_milestones", "janela_miles")]
    [InlineData("Gamble", "janela_gamble")]
    [InlineData("sale_moeda", "janela_up_moeda")]
    [InlineData("btn_settings", "janela_settings")]
    public void OneBackKeyClosesTheOpenWindowWithoutAskingToLeave(string opener, string window)
    {
        using var g = TestGame.Start();
        g.Host.Click(opener);
        g.Host.Advance(0.3);
        var w = g.Host.Find(window);
        Assert.True(w.ActiveSelf);
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        Assert.False(w.ActiveSelf);
        Assert.False(g.M.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(g.M.ui);
    }

    /// <summary>
    /// The sell question lies over the upgrade window. Escape answers only the top one, so the lot
    /// stays unsold and ui stays true for the window below, which takes a second press.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesTheQuestionOnTopAndLeavesTheWindowUnderIt()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.OpenLot(0);
        g.Host.Tap("btn_vender");
        Assert.True(m.Window<SellConfirmWindow>().Root.ActiveSelf);
        g.Host.Key(Key.Escape);                     // "No" to the sell question
        g.Host.Advance(0.3);
        Assert.False(m.Window<SellConfirmWindow>().Root.ActiveSelf);
        Assert.True(m.Window<UpgradeWindow>().Root.ActiveSelf);
        Assert.False(g.Lot(0).sale);
        Assert.True(m.ui);
        g.Host.Key(Key.Escape);                     // then the upgrade window
        g.Host.Advance(0.3);
        Assert.False(m.Window<UpgradeWindow>().Root.ActiveSelf);
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(m.ui);
    }

    /// <summary>
    /// Enter means Yes only where a question is asked, so the first two presses must not quit.
    /// Escape then closes the buy menu, a second Escape brings up the leave question, and Enter
    /// there saves and quits.
    /// </summary>
    [Fact]
    public void EnterAnswersYesOnTheLeaveQuestionAndNothingOverTheTownOrAWindowThatAsksNothing()
    {
        using var g = TestGame.Start();
        g.Host.Key(Key.Enter);                      // the bare town
        g.OpenLot(0);
        g.Host.Key(Key.Enter);                      // the buy menu asks nothing
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<BuyWindow>().Root.ActiveSelf);
        Assert.False(g.Host.QuitRequested);
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        g.M.gold = 4321;
        g.Host.Key(Key.Enter);
        Assert.True(g.Host.QuitRequested);
        Assert.Equal("4321", PreferenceStore.Open(g.Dir).GetString("gold_string"));
    }

    /// <summary>
    /// The coins and the lot are reset within the key press itself; the 3 seconds are only for the
    /// windows to close.
    /// </summary>
    [Fact]
    public void EnterAnswersYesOnTheRestartQuestion()
    {
        using var g = TestGame.Start();
        g.M.gold = 5000;
        g.Build(0, 0);
        g.Host.Click("pedra_milestones");
        g.Host.Advance(0.3);
        g.M.painelReset();
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<RestartWindow>().Root.ActiveSelf);
        g.Host.Key(Key.Enter);
        Assert.Equal(100, g.M.gold);
        Assert.True(g.Lot(0).sale);
        g.Host.Advance(3);
        Assert.False(g.M.Window<RestartWindow>().Root.ActiveSelf);
        Assert.False(g.M.Window<MilestonesWindow>().Root.ActiveSelf);
    }

    [Fact]
    public void LeaveWindowYesSavesAndQuitsNoReturnsToTown()
    {
        using var g = TestGame.Start();
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        g.Host.Tap("btn_nao");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(g.M.ui);
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        g.M.gold = 4321;
        g.Host.Tap("btn_sim");
        Assert.True(g.Host.QuitRequested);
        Assert.Equal("4321", PreferenceStore.Open(g.Dir).GetString("gold_string"));
    }

    /// <summary>
    /// Closing windows are hidden after a delay. The test waits a whole second on the next window,
    /// so that a late close left over from the sale would be seen to shut it.
    /// </summary>
    [Fact]
    public void ASaleClosesTheUpgradeWindowByTheConventionAndTheNextWindowStaysOpen()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.OpenLot(0);
        g.Host.Tap("btn_vender");
        g.Host.Tap("btn_sim_venda"); // "Yes" to the sell question
        // until the windows are hidden the town stays closed: a lot tapped now opens nothing
        g.Host.Tap("sale1");
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        g.Host.Advance(0.3);
        Assert.False(m.Window<UpgradeWindow>().Root.ActiveSelf);
        Assert.False(m.ui);
        g.OpenLot(1);
        g.Host.Advance(1.0);
        Assert.True(m.Window<BuyWindow>().Root.ActiveSelf);
        Assert.True(m.ui);
    }

    /// <summary>
    /// Closing normally frees the town. With welcome set, DesativarJanelas shows the message at
    /// that point: ui stays true for it, and the flag is cleared so that the next close does not
    /// show it again.
    /// </summary>
    [Fact]
    public void ClosingWhileAWelcomeMessageWaitsShowsIt()
    {
        using var g = TestGame.Start();
        var wb = g.M.Window<WelcomeBackWindow>().Root;
        wb.SetActive(false);
        g.M.welcome = true;
        g.M.welcome_gold = 36000;
        g.M.DesativarJanelas();
        Assert.True(wb.ActiveSelf);
        Assert.True(g.M.ui);
        Assert.False(g.M.welcome);
    }

    [Theory]
    [InlineData("en", "Screenshot saved:\n", "The screenshot could not be saved in\n")]
    [InlineData("pt", "Captura de ecrã guardada:\n", "Não foi possível guardar a captura de ecrã em\n")]
    public void ScreenshotsAreNamedByTheirTimeNeverWriteOverOneAndSayWhereTheyWent(string language, string saved, string failed)
    {
        using var g = TestGame.Start(language);
        var paths = new List<string>();
        // Paths are only collected, so no picture of this run reaches the disk. Shots taken within
        // one second must therefore get different names even though no file of theirs exists yet,
        // while the file planted below must be noticed on disk.
        g.Host.Services.CaptureScreen = paths.Add;
        var dir = Path.Combine(g.Dir, "screenshots");
        Directory.CreateDirectory(dir);
        // one from an earlier run, taken at the same second as the first of this run
        var stamp = g.Host.Now;
        string earlier = Path.Combine(dir, "brackenvale-" + stamp.ToString("yyyy-MM-dd_HH-mm-ss") + ".png");
        File.WriteAllText(earlier, "an earlier picture");
        for (int i = 0; i < 3; i++) g.Host.Key(Key.A);
        Assert.Equal(3, paths.Count);
        Assert.Equal(3, g.M.screenCount);
        Assert.Equal(4, paths.Append(earlier).Distinct().Count());
        foreach (var p in paths)
        {
            Assert.Equal(dir, Path.GetDirectoryName(p));
            Assert.Matches(@"^brackenvale-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d(-\d+)?\.png$", Path.GetFileName(p));
            Assert.DoesNotContain(" ", Path.GetFileName(p));
        }
        Assert.Equal("an earlier picture", File.ReadAllText(earlier));
        // a later second gets a plain name of its own
        g.Host.Advance(1.5);
        g.Host.Key(Key.A);
        Assert.Equal("brackenvale-" + g.Host.Now.ToString("yyyy-MM-dd_HH-mm-ss") + ".png", Path.GetFileName(paths[3]));

        // nothing is said until the host has written it; then the notice says where
        var aviso = Aviso.Em(g.Host.Scene);
        Assert.Null(aviso.Texto);
        g.Host.Services.ScreenCaptured(paths[3], true);
        Assert.Equal(saved + paths[3], aviso.Texto);
        g.Host.Services.ScreenCaptured(paths[3], false);
        // A failure names the folder, where a success names the file.
        Assert.Equal(failed + dir, aviso.Texto);
        g.Host.Advance(Aviso.Seconds + 0.1);
        Assert.Null(aviso.Texto);
    }

    /// <summary>
    /// With settle false the game is still starting up, and painelSettings must do nothing. After
    /// 1.2 seconds the same window opens from its button.
    /// </summary>
    [Fact]
    public void SettingsOpenOnlyOverTheTownAfterStartUp()
    {
        using var g = TestGame.Start(settle: false);
        g.M.painelSettings();
        Assert.False(g.M.Window<SettingsWindow>().Root.ActiveSelf);
        g.Host.Advance(1.2);
        g.Host.Tap("btn_settings");
        Assert.True(g.M.Window<SettingsWindow>().Root.ActiveSelf);
    }

    /// <summary>
    /// The popup is filled twice. The first call leaves 3 gems and 9 perk points behind, so the
    /// second shows that amounts are replaced and not added, +70 and not +73, and that the perk row
    /// goes away when the points are 0.
    /// </summary>
    [Theory]
    [InlineData(70, 5, true, "+5")]
    [InlineData(12, 0, false, null)]
    public void GemPopupShowsThePerkRowOnlyWithPerkPoints(int gems, int perks, bool row, string perkText)
    {
        using var g = TestGame.Start();
        g.M.MostrarRoxosWon(3, 9);
        g.M.MostrarRoxosWon(gems, perks);
        var pop = g.M.roxos_won.GetComponent<Won_roxos_script>();
        Assert.True(g.M.roxos_won.ActiveSelf);
        Assert.Equal("+" + gems, pop.txt_roxos.text);
        Assert.Equal(row, pop.perks.ActiveSelf);
        if (row) Assert.Equal(perkText, pop.txt_perks.text);
        g.Host.Advance(3);
        Assert.False(g.M.roxos_won.ActiveSelf);
    }
}

public class WidgetTests
{
    /// <summary>
    /// Each step lifts the text by 0.018, so 37 steps end 0.666 above the start. Sixty frames are
    /// more than the rise needs, so the text must by then have stopped and faded out completely.
    /// </summary>
    [Fact]
    public void FloatingTextRisesThirtySevenStepsFromWhereItWasMadeCentredOverItsLot()
    {
        using var g = TestGame.Start();
        g.Build(0, 0);
        var lot = g.Lot(0);
        var f = lot.floating_script;
        lot.StopIncome(); // no income tick starts a new rise meanwhile
        f.txt.text = "+123.45K$"; // 9 characters
        f.moverFade();
        Assert.Equal(f.pos.X, f.gameObject.Position.X, 4);
        Assert.Equal(TextAlign.Center, f.txt.align);
        float y0 = f.pos.Y;
        for (int i = 0; i < 60; i++) g.Host.Frame();
        Assert.Equal(y0 + 37 * 0.018f, f.gameObject.Position.Y, 3);
        Assert.Equal(0f, f.txt.color.a);
    }

    /// <summary>
    /// 3723 seconds are 1 h 2 min 3 s. The clock runs on during start-up, so the last digit is left
    /// open, which allows for anything up to 1h02m09.
    /// </summary>
    [Fact]
    public void RunClockShowsTheRunsAge()
    {
        using var g = TestGame.Start(prepare: s => s.SetString("tempo_inicial", Main.DateText(TestGame.T0.AddSeconds(-3723))));
        g.Host.Advance(1.0);
        var label = g.Host.Find("txt_tempo_run").GetComponent<UiLabel>().text;
        Assert.StartsWith("Time:\n1h02m0", label);
        Assert.True(g.M.temp.TotalSeconds >= 3723);
    }

    [Theory]
    [InlineData("en", "Settings", "Music", "Show Level Signs")]
    [InlineData("pt", "Definições", "Música", "Mostrar Placas com o Nível")]
    public void SettingsCaptionsFollowTheLanguage(string device, string title, string music, string signs)
    {
        using var g = TestGame.Start(device);
        var w = g.M.Window<SettingsWindow>().Root;
        string Label(string name) => w.FindDescendant(name).GetComponent<UiLabel>().text;
        Assert.Equal(title, Label("titulo40"));
        Assert.Equal(music, Label("slider_musica_icone"));
        Assert.Equal(signs, Label("titulo55"));
    }

    /// <summary>
    /// The fallback of 1 makes the check count: if the switch had not been written to disk, GetInt
    /// would return 1.
    /// </summary>
    [Fact]
    public void DisplaySwitchStoresAtOnce()
    {
        using var g = TestGame.Start();
        g.Host.Tap("btn_settings");
        g.Host.Advance(0.3);
        g.Host.Tap("toggle0");
        Assert.Equal(0, g.M.floating);
        Assert.Equal(0, PreferenceStore.Open(g.Dir).GetInt("floating", 1));
    }

    /// <summary>
    /// Each effect is scaled from its own volume, so the coin sound falls to half of what it was,
    /// while the music is governed separately.
    /// </summary>
    [Fact]
    public void EffectsSliderScalesEveryEffectAndLeavesTheMusic()
    {
        using var g = TestGame.Start();
        var m = g.M;
        float coin = m.som_moeda.volume, music = m.som_musica.volume;
        var slider = g.Host.Find("slider_som").GetComponent<UiSlider>();
        slider.Value = 0.5f;
        Assert.Equal(coin * 0.5f, m.som_moeda.volume, 4);
        Assert.Equal(music, m.som_musica.volume);
        // the slider saved outside a frame: the write comes at the end of the next one
        g.Host.Frame();
        Assert.Equal(0.5f, PreferenceStore.Open(g.Dir).GetFloat("vol_som"));
    }
}
