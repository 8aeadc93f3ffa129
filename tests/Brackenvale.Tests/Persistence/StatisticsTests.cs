/*
 * Checks the income samples first on their own and then as part of a running town, together with
 * the lifetime counters and the window that shows both. IncomeSamples takes one amount per minute,
 * and when it grows too long it drops every other sample and doubles its step, so its text is the
 * step followed by the samples. The town feeds it and saves that text with the counters; the
 * window draws from it. The game tests advance time in known amounts, so seconds, samples and
 * drawings can be counted exactly.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Persistence;

/// <summary>The statistics: the coins-per-second samples and their thinning, the counters, what is saved, and the window.</summary>
public class StatisticsTests
{
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Covers a short run, the capacity itself, one past it where the first thinning happens, and
    /// runs that are thinned many times.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(IncomeSamples.Capacity)]
    [InlineData(IncomeSamples.Capacity + 1)]
    [InlineData(1000)]
    [InlineData(525_600)] // a year of play in one run
    public void TheSamplesSpanTheWholeRunEvenlyAndNeverPassTheCapacity(int minutes)
    {
        var a = new IncomeSamples();
        for (int t = 1; t <= minutes; t++)
        {
            // The amount is ten times the minute, so each sample tells which minute it came from
            // and a shifted or wrongly kept one is found.
            a.Minute(t, t * 10.0);
            Assert.True(a.Count <= IncomeSamples.Capacity);
        }
        // every sample is the minute it says, one step apart, up to the last step of the run
        for (int i = 0; i < a.Count; i++)
            Assert.Equal(a.MinuteOf(i) * 10.0, a[i]);
        // Minutes after the last full step have no sample yet, so the end may lag behind the run,
        // but by less than one step.
        int last = a.MinuteOf(a.Count - 1);
        Assert.True(last <= minutes && minutes - last < a.Step, $"the last sample is at minute {last} of {minutes}, step {a.Step}");
        // Thinning halves the list, so once the capacity has been reached at least half of it
        // stays filled.
        if (minutes >= IncomeSamples.Capacity) Assert.True(a.Count >= IncomeSamples.Capacity / 2);
        else Assert.Equal(minutes, a.Count);
    }

    /// <summary>
    /// The text is built once and reused until something changes, so each way of changing the
    /// samples (a new minute, thinning, reading, clearing) must make it be built again.
    /// </summary>
    [Fact]
    public void TheSavedTextFollowsEveryChangeOfTheSamples()
    {
        var a = new IncomeSamples();
        Assert.Equal("1", a.Text());
        a.Minute(1, 2.5);
        Assert.Equal("1;2.5", a.Text());
        Assert.Same(a.Text(), a.Text()); // nothing changed: the same text, not built again
        for (int t = 2; t <= IncomeSamples.Capacity + 1; t++) a.Minute(t, t);
        // The leading 2 is the new step; the 2 and 4 after it are the samples of minutes 2 and 4.
        // The 2.5 of minute 1 was dropped by the thinning.
        Assert.StartsWith("2;2;4;", a.Text()); // thinned
        a.Read("4;7", "key");
        Assert.Equal("4;7", a.Text());
        a.Clear();
        Assert.Equal("1", a.Text());
    }

    [Fact]
    public void SamplesThatAreNoAmountCountAsNothing()
    {
        var a = new IncomeSamples();
        a.Minute(1, double.NaN);
        a.Minute(2, double.PositiveInfinity);
        a.Minute(3, -5);
        a.Minute(0, 7); // not a minute of the run
        // An amount that makes no sense is stored as 0 instead of being skipped, since a sample's
        // place gives its minute. The 7 at minute 0 is left out altogether, as a maximum of 0
        // shows.
        Assert.Equal(3, a.Count);
        Assert.Equal(0, a.Max());
    }

    /// <summary>
    /// The columns are the text, the expected step and count, and whether a log line naming the key
    /// is expected. Thinning doubles the step from 1, so 3 is no valid step and empties the list;
    /// bad samples after a valid step keep their places as 0.
    /// </summary>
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
        var old = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var a = new IncomeSamples();
            a.Read(text, "estat_cps");
            Assert.Equal(step, a.Step);
            Assert.Equal(count, a.Count);
            Assert.Equal(logged, lines.Any(l => l.Contains("estat_cps")));
            // Sound text must come back character for character, so loading and saving again does
            // not alter it.
            if (!logged && count > 0) Assert.Equal(text, a.Text());
        }
        finally { Log.Sink = old; }
    }

    [Fact]
    public void ASavedListLongerThanTheCapacityIsThinnedDownToIt()
    {
        var text = "1;" + string.Join(";", Enumerable.Range(1, 1000).Select(i => i.ToString(inv)));
        var a = new IncomeSamples();
        a.Read(text, "estat_cps");
        Assert.True(a.Count <= IncomeSamples.Capacity);
        // 1000 samples, 500, 250, 125, then 62 a quarter-hour apart
        Assert.Equal(62, a.Count);
        // Four halvings double the step from 1 to 16. The minutes left run 16, 32 and so on to
        // 992, and as each amount equals its minute, the loop below can check them all.
        Assert.Equal(16, a.Step);
        for (int i = 0; i < a.Count; i++) Assert.Equal(a.MinuteOf(i), a[i]);
    }

    /// <summary>
    /// Follows a town over three full minutes and then restarts it. The new Statistics object has
    /// to pick everything up from the save.
    /// </summary>
    [Fact]
    public void TheTownIsSampledOnceAMinuteAndEverythingComesBackAfterAReload()
    {
        using var g = TestGame.Start();
        var m = g.M;
        var e = m.Statistics;
        m.Gold = 1e6;
        g.Build(0, 0);
        g.Build(1, 0);
        while (e.SecondsRun < 59) g.Host.Frame();
        Assert.Equal(0, e.Samples.Count);
        g.Host.Advance(1.01);
        Assert.Equal(1, e.Samples.Count);
        Assert.Equal(m.IncomePerSecond, e.Samples[0]);
        g.Host.Advance(120);
        Assert.Equal(3, e.Samples.Count);
        // In a first run the time of the run and the time ever are the same; they part after a
        // town restart.
        Assert.Equal(e.SecondsRun, e.GameTime);
        Assert.Equal(3, e.SecondsRun / 60);

        var before = (e.GameTime, e.SecondsRun, e.GainTotal, e.Built, e.Samples.Text());
        double run = m.Gain;
        g.Restart();
        var f = g.M.Statistics;
        Assert.NotSame(e, f);
        // the restart's 1.2 s of start-up are play too
        Assert.Equal(before.GameTime + 1, f.GameTime);
        Assert.Equal(before.SecondsRun + 1, f.SecondsRun);
        // (and the town's income over them)
        Assert.Equal(before.GainTotal + g.M.Gain - run, f.GainTotal, 6);
        Assert.Equal(before.Built, f.Built);
        // Item5 is the samples' text: a tuple element made by a method call gets no name of its
        // own.
        Assert.Equal(before.Item5, f.Samples.Text());
    }

    [Fact]
    public void TheCountersFollowTapsBuildingsGemsAndTheTownRestart()
    {
        using var g = TestGame.Start();
        var m = g.M;
        var e = m.Statistics;
        g.Host.Key(Key.Space);
        g.Host.Key(Key.Space);
        m.Gold = 1e6;
        g.Build(0, 0);
        g.Build(1, 0);
        g.OpenLot(1);
        g.Host.Key(Key.Delete);
        g.Host.Advance(0.3);
        g.Host.Key(Key.Enter); // yes, sell it
        g.Host.Advance(0.3);
        g.Build(1, 0);
        // Two built, one of them sold, one built again: three. A sale does not lower the count.
        Assert.Equal(3, e.Built);

        double gems = e.GemsEarned;
        m.Gems += 25;
        // A frame runs after each change, so the two are counted apart as 25 earned and 10 spent,
        // and not as one net gain of 15.
        g.Host.Frame();
        m.Gems -= 10;
        g.Host.Frame();
        Assert.Equal(gems + 25, e.GemsEarned);
        Assert.Equal(10, e.GemsSpent);

        g.Host.Advance(130);
        Assert.Equal(2, e.Samples.Count);
        double ever = e.GainTotal;
        Assert.Equal(m.Gain, ever, 6);

        // A restart clears what belongs to the run, its samples and seconds, while the totals go
        // on and the restart itself is counted.
        m.Reset();
        g.Host.Advance(3);
        Assert.Equal(1, e.Restarts);
        Assert.Equal(0, e.Samples.Count);
        Assert.InRange(e.SecondsRun, 2, 4);
        // a new run earns from nothing; coins ever go on from where they were
        Assert.True(m.Gain < ever);
        Assert.Equal(ever + m.Gain, e.GainTotal, 6);
        // the restart is on disk with the run it started
        var saved = PreferenceStore.Open(g.Dir);
        Assert.Equal("1", saved.GetString("estat_reinicios", null));
    }

    /// <summary>
    /// An hour away at 10 coins a second pays 36000 on top of the 1000 already gained. The save has
    /// no counters of its own, so the coins ever start from the run's gain and the number built
    /// from the casas_criadas3 key.
    /// </summary>
    [Fact]
    public void TimeAwayPaysIntoTheCoinsEverAndASaveFromBeforeTheCountersStartsFromItsRun()
    {
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt("tutorial", 1);
            s.SetString("ganho_string", "1000");
            s.SetString("gold_s_string", "10");
            s.SetString("time", TownScene.InstantText(DateTime.SpecifyKind(TestGame.T0 - TimeSpan.FromHours(1), DateTimeKind.Utc)));
            s.SetInt("casas_criadas3", 2);
        });
        var e = g.M.Statistics;
        Assert.Equal(1000 + 36000, g.M.Gain);
        Assert.Equal(g.M.Gain, e.GainTotal, 6);
        Assert.Equal(2, e.Built);
    }

    /// <summary>
    /// Changing the language replaces the Statistics object, so the values must survive through the
    /// store and not through the object.
    /// </summary>
    [Fact]
    public void TheStatisticsOutliveTheTownBuiltAgainInTheOtherLanguage()
    {
        using var g = TestGame.Start();
        g.Host.Key(Key.Space);
        g.M.Gems -= 3;
        g.Host.Advance(65);
        var e = g.M.Statistics;
        var before = (e.GameTime, e.GemsSpent, e.Samples.Count);
        g.M.SettingsPanel();
        g.Host.Advance(0.3);
        g.Host.Click("flag_pt");
        g.Host.Advance(0.3);
        g.Host.Click("btn_yes_language");
        g.Host.Advance(0.5);
        var f = g.M.Statistics;
        Assert.NotSame(e, f);
        Assert.InRange(f.GameTime, before.GameTime, before.GameTime + 1);
        Assert.Equal(before.GemsSpent, f.GemsSpent);
        Assert.Equal(before.Count, f.Samples.Count);
    }

    [Theory]
    [InlineData("estat_tempo_jogo", "-5")]
    [InlineData("estat_tempo_jogo", "soon")]
    [InlineData("estat_gemas_gastas_string", "NaN")]
    [InlineData("estat_gemas_gastas_string", "-1e9")]
    [InlineData("estat_reinicios", "many")]
    public void ADamagedCounterReadsZeroWithALogLine(string key, string text)
    {
        using var g = TestGame.Start(prepare: s => s.SetString(key, text), settle: false);
        var e = g.M.Statistics;
        // Short enough that no whole second is counted, so the play time can still be compared
        // with 0.
        g.Host.Advance(0.1);
        Assert.Equal(0, key switch
        {
            "estat_tempo_jogo" => e.GameTime,
            "estat_reinicios" => e.Restarts,
            _ => e.GemsSpent,
        });
        Assert.Contains(g.LogLines, l => l.Contains(key));
    }

    /// <summary>
    /// The drawing counter is watched over 61 seconds: the first 30 bring no sample and no drawing,
    /// and the next 31 pass the minute and bring exactly one.
    /// </summary>
    [Fact]
    public void TheWindowOpensFromTheSettingsAndDrawsItsGraphOnlyWhenASampleComes()
    {
        using var g = TestGame.Start("pt");
        var m = g.M;
        g.Build(0, 0);
        m.SettingsPanel();
        g.Host.Advance(0.3);
        g.Host.Tap("btn_statistics");
        g.Host.Advance(0.3);
        var w = g.Host.Find(StatsWindow.Name);
        Assert.True(w.ActiveSelf);
        var view = w.GetComponentInChildren<StatisticsWindowView>();
        Assert.Equal("Negócios construídos", w.FindDescendant("stats_name5").GetComponent<UiLabel>().text);
        Assert.Equal("1", w.FindDescendant("stats_value5").GetComponent<UiLabel>().text);
        Assert.True(w.FindDescendant("stats_no_data").ActiveSelf);
        // an empty graph names only its bottom, not "0$" at every line
        Assert.Equal(new[] { "", "", "0$" }, new[] { 0, 1, 2 }.Select(i => w.FindDescendant("stats_axis_y" + i).GetComponent<UiLabel>().text));
        int drawn = view.Drawings;
        Assert.Equal(1, drawn);

        g.Host.Advance(30);
        Assert.Equal(drawn, view.Drawings);
        g.Host.Advance(31);
        Assert.Equal(drawn + 1, view.Drawings);
        Assert.False(w.FindDescendant("stats_no_data").ActiveSelf);
        // the axes in the game's own amounts and durations
        Assert.Equal(m.ComputeValue(m.IncomePerSecond), w.FindDescendant("stats_axis_y0").GetComponent<UiLabel>().text);
        Assert.Equal("0$", w.FindDescendant("stats_axis_y2").GetComponent<UiLabel>().text);
        Assert.Equal("1m00s", w.FindDescendant("stats_axis_x2").GetComponent<UiLabel>().text);
        // a best milestone time not yet run reads "Nenhum"
        Assert.Equal("Nenhum", w.FindDescendant("stats_goal21").FindDescendant("elapsed").GetComponent<UiLabel>().text);
    }

    [Theory]
    // an income within a hundredfold: an even scale from nothing
    [InlineData("1;20;30;40", "40$", "20$", "0$")]
    // one grown by powers of ten: a logarithmic scale from the power of ten under the smallest, so
    // the middle of the graph is the middle power (and a minute at nothing lies along the bottom)
    [InlineData("1;0;3;3000;30000000", "30 Million $", "5.477 K $", "1$")]
    public void TheGraphsScaleFollowsHowFarTheIncomeGrew(string samples, string top, string middle, string bottom)
    {
        // Seeds the samples through the save. In the second case the smallest amount above nothing
        // is 3, so the scale starts at 1, and its middle is the square root of 1 times 30000000,
        // about 5477.
        using var g = TestGame.Start("en", s => s.SetString(SavedStateKeys.StatsCps.Key, samples));
        g.Host.Key(Key.S);
        g.Host.Advance(0.3);
        var w = g.Host.Find(StatsWindow.Name);
        Assert.True(w.ActiveSelf);
        Assert.Equal(new[] { top, middle, bottom }, new[] { 0, 1, 2 }.Select(i => w.FindDescendant("stats_axis_y" + i).GetComponent<UiLabel>().text));
    }

    /// <summary>
    /// Changes the notation with the window open and expects the same amounts in the other form: 30
    /// Million becomes 3e7 and 25 Quadrillion becomes 2.5e16.
    /// </summary>
    [Fact]
    public void TheGraphsAxesAndTheTotalGainsFollowANotationChangeAtOnce()
    {
        // a town that earns nothing: no new sample and no change of the balance to rewrite them
        using var g = TestGame.Start("en", s =>
        {
            s.SetString(SavedStateKeys.StatsCps.Key, "1;0;3;3000;30000000");
            s.SetString(WalletKeys.Gain.Key, "2.5e16");
        });
        var m = g.M;
        string Text(string name) => g.Host.Find(name).GetComponent<UiLabel>().text;
        Assert.Equal("Total Gains:\n25 Quadrillion $", Text("txt_earnings"));
        g.Host.Key(Key.S);
        g.Host.Advance(0.3);
        var w = g.Host.Find(StatsWindow.Name);
        Assert.True(w.ActiveSelf);
        Assert.Equal("30 Million $", Text("stats_axis_y0"));
        int drawn = w.GetComponentInChildren<StatisticsWindowView>().Drawings;

        m.ChangeNotation(TownScene.NotationScientific);
        g.Host.Advance(1.1);
        Assert.Equal(new[] { "3e7 $", "5477$", "1$" }, new[] { 0, 1, 2 }.Select(i => Text("stats_axis_y" + i)));
        Assert.Equal("Total Gains:\n2.5e16 $", Text("txt_earnings"));
        // the axes are written again, the graph is not drawn again
        Assert.Equal(drawn, w.GetComponentInChildren<StatisticsWindowView>().Drawings);
    }
}
