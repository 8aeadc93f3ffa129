/*
 * Checks long stretches of play that run without a person. A scripted hour is played at normal
 * speed and in fast-forward from the same seed, and the two ends are compared. The balance
 * simulator is run for its CSV, plot, restarts and save folder, and through its command line for
 * exit codes and messages. The soak plays at random and checks the town after its actions; faults
 * planted through its callback show that it stops at the first broken check. Fixed seeds make the
 * runs repeatable.
 */
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

public class FastForwardEconomyTests
{
    /// <summary>
    /// One seeded hour with purchases, upgrades, power-ups and a wheel spin at set times, run by
    /// <paramref name="advance"/>; returns what the town holds at the end.
    /// </summary>
    static (double gold, double gems, double income, int milestone, long[] times, string lots) PlayHour(bool fast, int seed = 11)
    {
        var host = TownHost.StartPastTutorial(null, TestGame.T0, seed, "en");
        try
        {
            // Moves to an absolute scene time, not by a span, so the script meets the same marks
            // at both speeds whatever the steps between them took. After Build(0, 0) at 2 s the
            // clock is near 2.8 s, and To(30) adds only the remaining 27.2 s or so. A mark already
            // passed does nothing.
            void To(double t)
            {
                double d = t - host.Scene.Time.time;
                if (d <= 0) return;
                if (fast) host.FastForward(d); else host.Advance(d);
            }
            // Buys through the lot's own window, as a player would. The waits go through To, so in
            // fast-forward the window's opening and closing are fast-forwarded too.
            void Build(int lot, int kind)
            {
                host.Tap("sale" + lot);
                To(host.Scene.Time.time + 0.4);
                host.Tap("btn_comprar" + kind);
                To(host.Scene.Time.time + 0.4);
            }
            void Upgrade(int lot, bool ten)
            {
                host.Tap("sale" + lot);
                To(host.Scene.Time.time + 0.4);
                host.Tap(ten ? "btn_upx10" : "btn_up");
                To(host.Scene.Time.time + 0.3);
                // The windows are closed here so that the next scripted tap does not meet an open
                // one.
                host.Scene.Get<Main>().DesativarJanelas();
            }
            To(2);
            // Coins are set outright, so the early purchases do not hang on what the town has
            // earned by then.
            host.Scene.Get<Main>().gold = 5000;
            Build(0, 0);
            To(30); Build(1, 1);
            To(90); Upgrade(0, true);
            To(200); Build(2, 2);
            To(300);
            host.Scene.FindComponents<Btn_Boost>().First(b => b.n == 0).Comprar();
            host.Scene.FindComponents<Btn_Boost>().First(b => b.n == 3).Comprar();
            host.Tap("btn_power1");
            host.Tap("btn_power4");
            To(650);
            host.Tap("Gamble");
            To(651);
            host.Tap("btn_rodar");
            To(660);
            host.Scene.Get<Main>().DesativarJanelas();
            To(1200); Upgrade(1, false); Upgrade(2, true);
            To(1800); Build(3, 3);
            To(2400); Upgrade(3, true);
            To(3600);
            var m = host.Scene.Get<Main>();
            // A lot still for sale reads "-", a bought one its n and level: n 0 at level 11 gives
            // "0:11". The script buys lots 0 to 3, and lot 4 is listed as well, so a purchase
            // landing on the wrong lot would show.
            string lots = string.Join(" ", Enumerable.Range(0, 5).Select(i => host.Find("sale" + i).GetComponent<Sale_Script>()).Select(l => l.sale ? "-" : $"{l.n}:{l.nivel}"));
            // The times are cloned so the result does not share an array with a town that is
            // disposed of on the way out.
            return (m.gold, m.gold_roxo, m.gold_s, m.milestone, (long[])m.miles_tempo.Clone(), lots);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void ASeededHourEndsTheSameInFastForwardAsAtSixtyFramesASecond(int seed)
    {
        var slow = PlayHour(fast: false, seed);
        var fast = PlayHour(fast: true, seed);
        Assert.Equal(slow.lots, fast.lots);
        Assert.Equal(slow.income, fast.income);
        Assert.Equal(slow.gems, fast.gems);
        // Without a few milestones reached, the comparisons of their count and times below would
        // prove little.
        Assert.True(slow.milestone >= 3, $"only {slow.milestone} milestones in the hour");
        Assert.Equal(slow.milestone, fast.milestone);
        Assert.Equal(slow.times, fast.times);
        // within one income tick of the town
        Assert.True(Math.Abs(slow.gold - fast.gold) <= fast.income, $"{slow.gold} at 60 fps, {fast.gold} in fast-forward (income {fast.income}/s)");
    }
}

public class BalanceSimulatorTests
{
    /// <summary>
    /// Only makes up a path; nothing is created. The GUID keeps runs side by side from sharing a
    /// file, and an empty name gives a path fit for a folder.
    /// </summary>
    static string Temp(string name) => Path.Combine(Path.GetTempPath(), "bv-sim-" + Guid.NewGuid().ToString("N") + name);

    [Fact]
    public void ASeedGivesTheSameCsvAndTheRunIsPlotted()
    {
        string a = Temp(".csv"), b = Temp(".csv"), png = Temp(".png");
        try
        {
            // Only this run draws a plot, so the equal CSV texts below also show that plotting
            // does not change the result.
            var r = BalanceSimulator.Run(new SimulationOptions { Hours = 3, Seed = 4, CsvPath = a, PlotPath = png });
            BalanceSimulator.Run(new SimulationOptions { Hours = 3, Seed = 4, CsvPath = b });
            var lines = File.ReadAllLines(a);
            Assert.Equal("milestone,seconds,run,coins_per_second", lines[0]);
            Assert.True(lines.Length >= 5, string.Join("\n", lines));
            Assert.Equal(File.ReadAllText(a), File.ReadAllText(b));
            // one row a milestone, in the order reached, at growing seconds within the hours asked;
            // each restart starts the milestones of a new run from the first
            double last = -1;
            // Starting at -1 lets a first row at second 0 pass. InRange includes its ends, so two
            // milestones may share a second.
            int run = 0, milestone = 0;
            for (int i = 1; i < lines.Length; i++)
            {
                var f = lines[i].Split(',');
                double s = double.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture);
                Assert.InRange(s, last, 3 * 3600);
                last = s;
                int row = int.Parse(f[2]);
                // A run number may only step up by one, and the count then starts over: rows of
                // runs 0, 0, 1 must carry milestones 1, 2, 1. A restart that reached no milestone
                // before the next one would break this.
                if (row != run) { Assert.Equal(run + 1, row); run = row; milestone = 0; }
                Assert.Equal(++milestone, int.Parse(f[0]));
                Assert.True(double.Parse(f[3], System.Globalization.CultureInfo.InvariantCulture) > 0);
            }
            // The last row's run must equal the number of restarts, so the last restart has to
            // reach a milestone before the hours end.
            Assert.Equal(r.Restarts.Count, run);
            Assert.True(run >= 1, "the payback player never restarted the town in three hours");
            Assert.Equal(3 * 3600, r.Seconds, 3);
            var bytes = File.ReadAllBytes(png);
            Assert.Equal(PngWriter.Signature, bytes[..8]);
            // In a PNG the width stands at byte 16, big-endian: 8 bytes of signature, 4 of chunk
            // length and 4 of chunk type come before it.
            Assert.Equal(IncomePlot.Width, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        }
        finally
        {
            // File.Delete ignores a file that does not exist, so this also works when a run failed
            // before writing.
            foreach (var f in new[] { a, b, png }) File.Delete(f);
        }
    }

    [Fact]
    public void TheIdlePlayerLooksInTwiceADayAndRestartsTheTownForItsPerkPoints()
    {
        var r = BalanceSimulator.Run(new SimulationOptions { Hours = 24 * 6, Strategy = BalanceSimulator.Idle, Seed = 2 });
        Assert.NotEmpty(r.Milestones);
        Assert.NotEmpty(r.Restarts);
        Assert.Equal(24 * 6 * 3600, r.Seconds, 3);
        // runs number the restarts; seconds only grow
        for (int i = 1; i < r.Milestones.Count; i++) Assert.True(r.Milestones[i].Seconds >= r.Milestones[i - 1].Seconds);
        // The check for an empty list guards the index from the end, which would throw on it.
        Assert.Equal(r.Restarts.Count, r.Milestones.Count == 0 ? 0 : r.Milestones[^1].Run);
    }

    [Fact]
    public void ADataFolderIsPlayedOnAndLeftAsTheSimulationEnded()
    {
        string dir = Temp("");
        try
        {
            BalanceSimulator.Run(new SimulationOptions { Hours = 0.5, DataDir = dir });
            var store = PreferenceStore.Open(dir);
            // Read before the second run, which writes to the same folder.
            int reached = store.GetInt("milestone");
            int built = store.Keys.Count(k => k.StartsWith("nivel(", StringComparison.Ordinal));
            Assert.True(reached > 0 && built > 0, $"{reached} milestones, {built} lots in the save");
            // Only milestones of run 0 are compared with the save below, because a restart within
            // this half hour begins them again from the first.
            var second = BalanceSimulator.Run(new SimulationOptions { Hours = 0.5, DataDir = dir });
            // the run goes on from the save: its milestones already reached are not reached again
            Assert.All(second.Milestones.Where(x => x.Run == 0), x => Assert.True(x.Milestone > reached, $"milestone {x.Milestone} again"));
            // and leaves the save as it ended
            Assert.Equal(second.Milestone, PreferenceStore.Open(dir).GetInt("milestone"));
        }
        finally
        {
            // An exception thrown here would replace the one from a failed assertion, so a folder
            // that cannot be deleted is left behind.
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    [Theory]
    [InlineData("--simulate", "-1")]
    [InlineData("--simulate", "abc")]
    [InlineData("--simulate", "2", "--strategy", "lazy")]
    [InlineData("--simulate", "2", "--seed", "x")]
    [InlineData("--simulate", "2", "--plot", "a.svg")]
    [InlineData("--soak", "-3")]
    [InlineData("--soak", "1", "--data-dir", "town")]
    [InlineData("--simulate")]
    public void ABadValueGetsOneLineAndExitCodeTwo(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(2, SimulationCommand.Run(args, output, errors));
        // The closing newline is trimmed first; otherwise Split would return a second, empty piece
        // and a single line would count as two.
        Assert.Single(errors.ToString().TrimEnd('\n').Split('\n'));
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_one_line_and_exit_code_one_after_the_report()
    {
        // The folder is never made, so the write must fail. Code 1 sets this apart from the bad
        // arguments above, which give 2 and print no report. 0.05 hours is 180 s of play.
        string missing = Temp(""), csv = Path.Combine(missing, "run.csv");
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(1, SimulationCommand.Run(new[] { "--simulate", "0.05", "--csv", csv }, output, errors));
        Assert.NotEqual("", output.ToString());
        Assert.Contains($"brackenvale: could not write {csv} (", errors.ToString());
        Assert.False(Directory.Exists(missing));
    }
}

public class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwentyHoursOfRandomPlayBreakNoCheck(int seed)
    {
        var r = Soak.Run(20, seed);
        Assert.True(r.Failure == null, r.Report());
        Assert.True(r.Actions > 1000, r.Report());
        // With no failure, a check has been passed for each action.
        Assert.Equal(r.Actions, r.Checks);
    }

    [Theory]
    [InlineData("income", "is not the sum of its lots'")]
    [InlineData("nan", "coins is NaN")]
    [InlineData("gems", "negative gems")]
    [InlineData("window", "shows while the town takes taps")]
    [InlineData("save", "the save holds lot")]
    [InlineData("idle", "does not earn")]
    [InlineData("error", "an error")]
    public void TheFirstBrokenCheckStopsTheSoakWithTheActionAndTheSeed(string fault, string message)
    {
        // The callback gets the action's number and the town, and does its damage at action 40
        // only. The check after that action fails and is not counted, hence 40 actions but 39
        // checks at the end.
        var r = Soak.Run(2, 5, null, (n, m) =>
        {
            if (n != 40) return;
            switch (fault)
            {
                case "income": m.gold_s += 1; break;
                case "nan": m.gold = double.NaN; break;
                case "gems": m.gold_roxo = -1; break;
                // Shows the window without blocking the town, a pair of states that must not occur
                // together.
                case "window": m.ui = false; m.Window<HallWindow>().Root.SetActive(true); break;
                // Changing the level and marking the lot as bought makes the town differ from its
                // save, whether or not the lot was for sale.
                case "save": m.Scene.FindComponents<Sale_Script>().First().nivel += 3; m.Scene.FindComponents<Sale_Script>().First().sale = false; break;
                // Needs a lot bought by action 40, or First throws and the failure is reported as
                // an error instead.
                case "idle": m.Scene.FindComponents<Sale_Script>().First(l => !l.sale).StopIncome(); break;
                // The soak has to catch this and report it as its failure; let through, it would
                // end the test before the assertions.
                case "error": throw new InvalidOperationException("broken");
            }
        });
        Assert.NotNull(r.Failure);
        Assert.Contains(message, r.Failure);
        Assert.Contains("seed 5", r.Failure);
        Assert.Contains("after '", r.Failure);
        Assert.Equal(40, r.Actions);
        Assert.Equal(39, r.Checks);
    }
}
