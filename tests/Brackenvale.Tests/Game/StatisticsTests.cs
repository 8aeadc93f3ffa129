/*
 * Follows the statistics from their source to the screen. AmostrasCps keeps income samples by the
 * minute and, when full, drops half of them and doubles its step, so a run of any length fits. The
 * town's estatisticas feeds it and keeps the counters, some for the current run and some for good.
 * Both are saved as preferences, so tests write damaged or older values before the town starts and
 * look at what it reads. The last tests open the window and read its graph labels.
 */
using System.Globalization;
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

/// <summary>The statistics: the coins-per-second samples and their thinning, the counters, what is saved, and the window.</summary>
public class StatisticsTests
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    [Theory]
    [InlineData(5)]
    [InlineData(AmostrasCps.Capacidade)]
    [InlineData(AmostrasCps.Capacidade + 1)]
    [InlineData(1000)]
    [InlineData(525_600)] // a year of play in one run
    public void TheSamplesSpanTheWholeRunEvenlyAndNeverPassTheCapacity(int minutes)
    {
        var a = new AmostrasCps();
        for (int t = 1; t <= minutes; t++)
        {
            // The value is ten times the minute, so a sample kept through many thinnings still
            // tells which minute it came from.
            a.Minuto(t, t * 10.0);
            Assert.True(a.Count <= AmostrasCps.Capacidade);
        }
        // every sample is the minute it says, one step apart, up to the last step of the run
        for (int i = 0; i < a.Count; i++)
            Assert.Equal(a.MinutoDe(i) * 10.0, a[i]);
        // Thinning may leave the newest minutes without a sample, but always fewer than one step
        // of them.
        int last = a.MinutoDe(a.Count - 1);
        Assert.True(last <= minutes && minutes - last < a.Passo, $"the last sample is at minute {last} of {minutes}, step {a.Passo}");
        // A thinning halves the list, so past the capacity it stays at least half full. Below it
        // nothing is dropped and there is one sample a minute.
        if (minutes >= AmostrasCps.Capacidade) Assert.True(a.Count >= AmostrasCps.Capacidade / 2);
        else Assert.Equal(minutes, a.Count);
    }

    [Fact]
    public void SamplesThatAreNoAmountCountAsNothing()
    {
        var a = new AmostrasCps();
        // The first three take their place in the list as 0, which keeps later samples on their
        // minutes. Minute 0 is ignored, so three remain and the maximum is 0.
        a.Minuto(1, double.NaN);
        a.Minuto(2, double.PositiveInfinity);
        a.Minuto(3, -5);
        a.Minuto(0, 7); // not a minute of the run
        Assert.Equal(3, a.Count);
        Assert.Equal(0, a.Maximo());
    }

    [Theory]
    [InlineData("4;1;2.5;1E+300", 4, 3, false)]
    [InlineData("", 1, 0, false)]
    [InlineData("rubbish", 1, 0, true)]
    [InlineData("3;1;2", 1, 0, true)]       // a step that thinning never makes
    [InlineData("-2;1;2", 1, 0, true)]
    [InlineData("2;1;x;NaN;3", 2, 4, true)] // the samples that do not read count 0
    public void TheSavedSamplesReadBackAndADamagedTextReadsSafely(string text, int step, int count, bool logged)
    {
        var lines = new List<string>();
        // The log sink is static, so it is put back in the finally; otherwise later log lines
        // would go on landing in this list.
        var old = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var a = new AmostrasCps();
            // The text is the step, then the samples: "4;1;2.5;1E+300" is step 4 with three. A
            // step that cannot be used drops the whole list and returns to step 1, while a bad
            // sample only becomes 0 and keeps its place.
            a.Ler(text, "estat_cps");
            Assert.Equal(step, a.Passo);
            Assert.Equal(count, a.Count);
            Assert.Equal(logged, lines.Any(l => l.Contains("estat_cps")));
            if (!logged && count > 0) Assert.Equal(text, a.Texto());
        }
        finally { Log.Sink = old; }
    }

    [Fact]
    public void ASavedListLongerThanTheCapacityIsThinnedDownToIt()
    {
        var text = "1;" + string.Join(";", Enumerable.Range(1, 1000).Select(i => i.ToString(Inv)));
        var a = new AmostrasCps();
        a.Ler(text, "estat_cps");
        Assert.True(a.Count <= AmostrasCps.Capacidade);
        // 1000 samples, 500, 250, 125, then 62 a quarter-hour apart
        Assert.Equal(62, a.Count);
        Assert.Equal(16, a.Passo);
        for (int i = 0; i < a.Count; i++) Assert.Equal(a.MinutoDe(i), a[i]);
    }

    [Fact]
    public void TheTownIsSampledOnceAMinuteAndEverythingComesBackAfterAReload()
    {
        using var g = TestGame.Start();
        var m = g.M;
        var e = m.estatisticas;
        m.gold = 1e6;
        g.Build(0, 0);
        g.Build(1, 0);
        while (e.segundos_run < 59) g.Host.Frame();
        // Start-up and building have already used some seconds of play, so the loop goes by the
        // run's own clock up to 59. The next 1.01 s cross the minute and bring the first sample.
        Assert.Equal(0, e.amostras.Count);
        g.Host.Advance(1.01);
        Assert.Equal(1, e.amostras.Count);
        Assert.Equal(m.gold_s, e.amostras[0]);
        g.Host.Advance(120);
        Assert.Equal(3, e.amostras.Count);
        Assert.Equal(e.segundos_run, e.tempo_jogo);
        Assert.Equal(3, e.segundos_run / 60);

        // Values are copied because the restart builds a new town with its own statistics. The
        // samples are compared as text, which covers their step and values together.
        var before = (e.tempo_jogo, e.segundos_run, e.ganho_total, e.construidos, e.amostras.Texto());
        // Coins earned by the run so far. What the new town has beyond this was earned after the
        // restart and is added to the expected total.
        double run = m.ganho;
        g.Restart();
        var f = g.M.estatisticas;
        Assert.NotSame(e, f);
        // the restart's 1.2 s of start-up are play too
        Assert.Equal(before.tempo_jogo + 1, f.tempo_jogo);
        Assert.Equal(before.segundos_run + 1, f.segundos_run);
        // (and the town's income over them)
        Assert.Equal(before.ganho_total + g.M.ganho - run, f.ganho_total, 6);
        Assert.Equal(before.construidos, f.construidos);
        Assert.Equal(before.Item5, f.amostras.Texto());
    }

    [Fact]
    public void TheCountersFollowTapsBuildingsGemsAndTheTownRestart()
    {
        using var g = TestGame.Start();
        var m = g.M;
        var e = m.estatisticas;
        g.Host.Key(Key.Space);
        g.Host.Key(Key.Space);
        m.gold = 1e6;
        g.Build(0, 0);
        g.Build(1, 0);
        g.OpenLot(1);
        g.Host.Key(Key.Delete);
        g.Host.Advance(0.3);
        g.Host.Key(Key.Enter); // yes, sell it
        g.Host.Advance(0.3);
        g.Build(1, 0);
        // Lots 0 and 1, then lot 1 again after its sale: selling does not lower the count.
        Assert.Equal(3, e.construidos);

        double gems = e.gemas_ganhas;
        // The balance is changed directly, with a frame after each change, so that the gain of 25
        // and the spending of 10 cannot be taken for a single gain of 15.
        m.gold_roxo += 25;
        g.Host.Frame();
        m.gold_roxo -= 10;
        g.Host.Frame();
        Assert.Equal(gems + 25, e.gemas_ganhas);
        Assert.Equal(10, e.gemas_gastas);

        g.Host.Advance(130);
        Assert.Equal(2, e.amostras.Count);
        double ever = e.ganho_total;
        Assert.Equal(m.ganho, ever, 6);

        // Reset begins a new run within the same town, so m and e stay in use here, unlike after
        // g.Restart. It clears the samples, the run's seconds and its coins, but not the coins
        // ever earned.
        m.Reset();
        g.Host.Advance(3);
        Assert.Equal(1, e.reinicios);
        Assert.Equal(0, e.amostras.Count);
        Assert.InRange(e.segundos_run, 2, 4);
        // a new run earns from nothing; coins ever go on from where they were
        Assert.True(m.ganho < ever);
        Assert.Equal(ever + m.ganho, e.ganho_total, 6);
        // the restart is on disk with the run it started
        var saved = PreferenceStore.Open(g.Dir);
        // Read from a newly opened store, so the value comes from the folder and not from the
        // running town.
        Assert.Equal("1", saved.GetString("estat_reinicios", null));
    }

    [Fact]
    public void TimeAwayPaysIntoTheCoinsEverAndASaveFromBeforeTheCountersStartsFromItsRun()
    {
        using var g = TestGame.Start(prepare: s =>
        {
            // A save with none of the estat_ keys, last played an hour before the test's clock.
            // The hour away pays 3600 s × 10 = 36000 on top of the 1000 coins of the run, and the
            // total ever starts from that sum.
            s.SetInt("tutorial", 1);
            s.SetString("ganho_string", "1000");
            s.SetString("gold_s_string", "10");
            s.SetString("time", Main.InstantText(DateTime.SpecifyKind(TestGame.T0 - TimeSpan.FromHours(1), DateTimeKind.Utc)));
            s.SetInt("casas_criadas3", 2);
        });
        var e = g.M.estatisticas;
        Assert.Equal(1000 + 36000, g.M.ganho);
        Assert.Equal(g.M.ganho, e.ganho_total, 6);
        Assert.Equal(2, e.construidos);
    }

    [Fact]
    public void TheStatisticsOutliveTheTownBuiltAgainInTheOtherLanguage()
    {
        using var g = TestGame.Start();
        g.Host.Key(Key.Space);
        g.M.gold_roxo -= 3;
        g.Host.Advance(65);
        var e = g.M.estatisticas;
        var before = (e.tempo_jogo, e.gemas_gastas, e.amostras.Count);
        g.M.painelSettings();
        g.Host.Advance(0.3);
        g.Host.Click("bandeira_pt");
        g.Host.Advance(0.3);
        g.Host.Click("btn_sim_lingua");
        g.Host.Advance(0.5);
        var f = g.M.estatisticas;
        Assert.NotSame(e, f);
        // The change of language may let one more second of play pass, so the time gets a margin
        // of one; the gems and samples must match exactly.
        Assert.InRange(f.tempo_jogo, before.tempo_jogo, before.tempo_jogo + 1);
        Assert.Equal(before.gemas_gastas, f.gemas_gastas);
        Assert.Equal(before.Count, f.amostras.Count);
    }

    [Theory]
    [InlineData("estat_tempo_jogo", "-5")]
    [InlineData("estat_tempo_jogo", "soon")]
    [InlineData("estat_gemas_gastas_string", "NaN")]
    [InlineData("estat_gemas_gastas_string", "-1e9")]
    [InlineData("estat_reinicios", "many")]
    public void ADamagedCounterReadsZeroWithALogLine(string key, string text)
    {
        // The town is left unsettled and runs only 0.1 s below, because a full second of play
        // would raise tempo_jogo above the 0 expected.
        using var g = TestGame.Start(prepare: s => s.SetString(key, text), settle: false);
        var e = g.M.estatisticas;
        g.Host.Advance(0.1);
        Assert.Equal(0, key switch
        {
            "estat_tempo_jogo" => e.tempo_jogo,
            "estat_reinicios" => e.reinicios,
            _ => e.gemas_gastas,
        });
        Assert.Contains(g.LogLines, l => l.Contains(key));
    }

    [Fact]
    public void TheWindowOpensFromTheSettingsAndDrawsItsGraphOnlyWhenASampleComes()
    {
        using var g = TestGame.Start("pt");
        var m = g.M;
        g.Build(0, 0);
        m.painelSettings();
        g.Host.Advance(0.3);
        g.Host.Tap("btn_estatisticas");
        g.Host.Advance(0.3);
        var w = g.Host.Find(StatsWindow.Nome);
        Assert.True(w.ActiveSelf);
        var view = w.GetComponentInChildren<Estatisticas_Janela>();
        Assert.Equal("Negócios construídos", w.FindDescendant("estat_nome5").GetComponent<UiLabel>().text);
        Assert.Equal("1", w.FindDescendant("estat_valor5").GetComponent<UiLabel>().text);
        Assert.True(w.FindDescendant("estat_sem_dados").ActiveSelf);
        // an empty graph names only its bottom, not "0$" at every line
        Assert.Equal(new[] { "", "", "0$" }, new[] { 0, 1, 2 }.Select(i => w.FindDescendant("estat_eixo_y" + i).GetComponent<UiLabel>().text));
        // Opening the window draws once, even with no samples yet.
        int drawn = view.Desenhos;
        Assert.Equal(1, drawn);

        // The run is still short of its first minute after these 30 s, so nothing is redrawn. The
        // 31 s after them cross it, and the one new sample brings exactly one more drawing.
        g.Host.Advance(30);
        Assert.Equal(drawn, view.Desenhos);
        g.Host.Advance(31);
        Assert.Equal(drawn + 1, view.Desenhos);
        Assert.False(w.FindDescendant("estat_sem_dados").ActiveSelf);
        // the axes in the game's own amounts and durations
        Assert.Equal(m.CalculaValor(m.gold_s), w.FindDescendant("estat_eixo_y0").GetComponent<UiLabel>().text);
        Assert.Equal("0$", w.FindDescendant("estat_eixo_y2").GetComponent<UiLabel>().text);
        Assert.Equal("1m00s", w.FindDescendant("estat_eixo_x2").GetComponent<UiLabel>().text);
        // a best milestone time not yet run reads "Nenhum"
        Assert.Equal("Nenhum", w.FindDescendant("estat_meta21").FindDescendant("tempo").GetComponent<UiLabel>().text);
    }

    [Theory]
    // an income within a hundredfold: an even scale from nothing
    [InlineData("1;20;30;40", "40$", "20$", "0$")]
    // one grown by powers of ten: a logarithmic scale from the power of ten under the smallest, so
    // the middle of the graph is the middle power (and a minute at nothing lies along the bottom)
    [InlineData("1;0;3;3000;30000000", "30 Million $", "5.477 K $", "1$")]
    public void TheGraphsScaleFollowsHowFarTheIncomeGrew(string samples, string top, string middle, string bottom)
    {
        // The first number is the step, so the incomes are 20, 30, 40 in one case and 0, 3, 3000,
        // 30000000 in the other. In the first the middle label is half of 40. In the second the
        // bottom is 1, the power of ten under 3, and the middle is the square root of 1 ×
        // 30000000, about 5477.
        using var g = TestGame.Start("en", s => s.SetString(SavedStateKeys.EstatCps.Key, samples));
        g.Host.Key(Key.S);
        g.Host.Advance(0.3);
        var w = g.Host.Find(StatsWindow.Nome);
        Assert.True(w.ActiveSelf);
        Assert.Equal(new[] { top, middle, bottom }, new[] { 0, 1, 2 }.Select(i => w.FindDescendant("estat_eixo_y" + i).GetComponent<UiLabel>().text));
    }
}
