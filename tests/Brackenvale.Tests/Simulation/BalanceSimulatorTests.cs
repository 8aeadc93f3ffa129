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
