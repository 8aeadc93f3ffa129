using Xunit;

namespace Brackenvale.Tests.Simulation;

public class BalanceSimulatorTests
{
    static string Temp(string name) => Path.Combine(Path.GetTempPath(), "bv-sim-" + Guid.NewGuid().ToString("N") + name);

    [Fact]
    public void ASeedGivesTheSameCsvAndTheRunIsPlotted()
    {
        string a = Temp(".csv"), b = Temp(".csv"), png = Temp(".png");
        try
        {
            var r = BalanceSimulator.Run(new SimulationOptions { Hours = 3, Seed = 4, CsvPath = a, PlotPath = png });
            BalanceSimulator.Run(new SimulationOptions { Hours = 3, Seed = 4, CsvPath = b });
            var lines = File.ReadAllLines(a);
            Assert.Equal("milestone,seconds,run,coins_per_second", lines[0]);
            Assert.True(lines.Length >= 5, string.Join("\n", lines));
            Assert.Equal(File.ReadAllText(a), File.ReadAllText(b));
            // one row a milestone, in the order reached, at growing seconds within the hours asked;
            // each restart starts the milestones of a new run from the first
            double last = -1;
            int run = 0, milestone = 0;
            for (int i = 1; i < lines.Length; i++)
            {
                var f = lines[i].Split(',');
                double s = double.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture);
                Assert.InRange(s, last, 3 * 3600);
                last = s;
                int row = int.Parse(f[2]);
                if (row != run) { Assert.Equal(run + 1, row); run = row; milestone = 0; }
                Assert.Equal(++milestone, int.Parse(f[0]));
                Assert.True(double.Parse(f[3], System.Globalization.CultureInfo.InvariantCulture) > 0);
            }
            Assert.Equal(r.Restarts.Count, run);
            Assert.True(run >= 1, "the payback player never restarted the town in three hours");
            Assert.Equal(3 * 3600, r.Seconds, 3);
            var bytes = File.ReadAllBytes(png);
            Assert.Equal(PngWriter.Signature, bytes[..8]);
            Assert.Equal(IncomePlot.Width, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        }
        finally
        {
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
        Assert.Equal(r.Restarts.Count, r.Milestones.Count == 0 ? 0 : r.Milestones[^1].Run);
        // the player acts once the town has taken in the time away: it restarts at the look-in whose
        // time away completed the milestones that pay for it, not at the next one half a day later
        for (int run = 0; run < r.Restarts.Count; run++)
        {
            var last = r.Milestones.Last(x => x.Run == run);
            Assert.InRange(r.Restarts[run] - last.Seconds, 0, 60);
        }
    }

    [Fact]
    public void ADataFolderIsPlayedOnAndLeftAsTheSimulationEnded()
    {
        string dir = Temp("");
        try
        {
            BalanceSimulator.Run(new SimulationOptions { Hours = 0.5, DataDir = dir });
            var store = PreferenceStore.Open(dir);
            int reached = store.GetInt("milestone");
            int built = store.Keys.Count(k => k.StartsWith("nivel(", StringComparison.Ordinal));
            Assert.True(reached > 0 && built > 0, $"{reached} milestones, {built} lots in the save");
            var second = BalanceSimulator.Run(new SimulationOptions { Hours = 0.5, DataDir = dir });
            // the run goes on from the save: its milestones already reached are not reached again
            Assert.All(second.Milestones.Where(x => x.Run == 0), x => Assert.True(x.Milestone > reached, $"milestone {x.Milestone} again"));
            // and leaves the save as it ended
            Assert.Equal(second.Milestone, PreferenceStore.Open(dir).GetInt("milestone"));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    /// <summary>
    /// The command line's --data-dir: the simulation plays a copy, so a save the player's game wrote
    /// stays as it was, and the next real start neither finds the clock put back (which shuts the
    /// player out of the game services for good) nor coins of hours never played.
    /// </summary>
    [Fact]
    public void ASimulationOnARealSaveLeavesItAsItWasAndTheNextStartKeepsTheServicesAndTheCoins()
    {
        string dir = Temp("");
        try
        {
            var host = TownHost.StartPastTutorial(dir, DateTime.Now, 1, "en");
            host.Advance(1.2);
            host.Scene.Get<TownScene>().Gold = 12345; // no business: nothing is earned while away
            host.Quit();
            host.Dispose();
            var before = Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Order().ToDictionary(f => f, File.ReadAllBytes);

            var output = new StringWriter();
            Assert.Equal(0, SimulationCommand.Run(new[] { "--simulate", "0.5", "--data-dir", dir }, output, new StringWriter()));
            Assert.Contains("milestone  1", output.ToString());

            var after = Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Order().ToDictionary(f => f, File.ReadAllBytes);
            Assert.Equal(before.Keys, after.Keys);
            foreach (var (f, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[f]), $"{f} was changed");

            host = TownHost.StartPastTutorial(dir, DateTime.Now, 1, "en");
            try
            {
                host.Advance(1.2);
                var m = host.Scene.Get<TownScene>();
                Assert.Equal(0, m.ClockWentBack);
                Assert.Equal(12345, m.Gold);
            }
            finally
            {
                host.Dispose();
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    [Fact]
    public void RedirectedOutputGetsNoProgressLineAndTheReportWritesEveryAmountAlike()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, SimulationCommand.Run(new[] { "--simulate", "0.3" }, output, errors));
        Assert.Equal("", errors.ToString());
        var lines = output.ToString().TrimEnd('\n').Split('\n');
        // "(at 3m12s; 20.73 K $/s)" on a milestone's line, and the income at the end the same way
        const string amount = @"\d[\d.]*( [A-Za-z]+)* ?\$";
        Assert.All(lines.Where(l => l.Contains("milestone")), l => Assert.Matches($"; {amount}/s\\)$", l));
        Assert.Matches($"^restarts: .*; coins per second at the end: {amount}$", lines[^1]);
    }

    [Fact]
    public void TheGameOpensTheSaveTheModelLeftAsTheSimulationEnded()
    {
        string dir = Temp("");
        try
        {
            var r = BalanceSimulator.Run(new SimulationOptions { Hours = 1, DataDir = dir, Seed = 3 });
            Assert.True(r.Milestone >= 3 && r.Gems < 999, $"{r.Milestone} milestones, {r.Gems} gems");
            // the game started at the moment the simulation saved: no time away
            var saved = DateTime.Parse(PreferenceStore.Open(dir).GetString("time", null), System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.RoundtripKind).ToLocalTime();
            using var host = TownHost.StartPastTutorial(dir, saved, 1, "en");
            host.FastForward(2);
            var m = host.Scene.Get<TownScene>();
            Assert.Equal(r.Milestone, m.Milestone);
            Assert.Equal((float)r.Gems, (float)m.Gems);
            Assert.Equal(r.PerkPoints, m.PerkPoints);
            // the achievements rebuilt from the save's counters give the income the run ended with
            Assert.Equal(r.CoinsPerSecond, m.IncomePerSecond, 9);
            // the lots' first seconds as the town starts, and no more
            Assert.InRange(m.Gold, r.Coins, r.Coins + 3 * r.CoinsPerSecond);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    [Fact]
    public void TheTownModelOpensTheSaveAtThePlacesTheScenesBuildingsStand()
    {
        using var game = TestGame.Start();
        var host = game.Host;
        var scene = host.Scene;
        var places = TownLayout.Places();
        var lots = Enumerable.Range(0, places.Lots.Count).Select(i => host.Find("lot" + i).GetComponent<Lot>().P);
        Assert.Equal(lots, places.Lots);
        Assert.Equal(scene.FindComponents<GemLot>().OrderBy(l => l.gameObject.Name, StringComparer.Ordinal).Select(l => l.P), places.GemLots);
        Assert.Equal(scene.Get<CoinBuilding>().P, places.CoinBuilding);
        Assert.Null(host.Find("lot" + places.Lots.Count));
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
        Assert.Single(errors.ToString().TrimEnd('\n').Split('\n'));
        Assert.Equal("", output.ToString());
    }

    [Theory]
    [InlineData("--csv run.csv", "--csv")]
    [InlineData("--strategy idle", "--strategy")]
    [InlineData("--plot run.png --data-dir town", "--plot")]
    [InlineData("--soak 1 --csv run.csv", "--csv")]
    public void TheSimulatorsOwnOptionsWithoutSimulateAreRefusedInOneLine(string line, string option)
    {
        var cl = CommandLine.Parse(line.Split(' '));
        Assert.Equal(CommandLine.Run.Error, cl.Action);
        Assert.Equal($"{option} goes with --simulate HOURS, which is not given", cl.Error);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsOneLineAndExitCodeOneAfterTheReport()
    {
        string missing = Temp(""), csv = Path.Combine(missing, "run.csv");
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(1, SimulationCommand.Run(new[] { "--simulate", "0.05", "--csv", csv }, output, errors));
        Assert.NotEqual("", output.ToString());
        Assert.Contains($"brackenvale: could not write {csv} (", errors.ToString());
        Assert.False(Directory.Exists(missing));
    }
}
