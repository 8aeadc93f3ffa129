using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The town model's time alone, with no scene and no host: a late-game town of 48 lots (high
/// kinds and levels) whose income seconds, run clock, milestone check and power-ups' runs and rests
/// run on the town's own time, advanced from one due time to the next. One simulated hour as a
/// BenchmarkDotNet case, and (--town-time) a simulated day and a week, to set beside --fast-forward.
/// </summary>
[MemoryDiagnoser]
public class TownTimeBenchmarks
{
    Model.Town town;
    ManualTownClock clock;

    [GlobalSetup]
    public void Setup() => (town, clock) = LateTown();

    [Benchmark(Description = "late town, the model alone: one simulated hour")]
    public void Hour() => Advance(town, clock, 3600);

    sealed class ManualTownClock(DateTime start) : ITownClock
    {
        public DateTime Start { get; } = start;
        public DateTime Now { get; set; } = start;
        public DateTime UtcNow => Now.ToUniversalTime();
    }

    sealed class SeededRandom(int seed) : ITownRandom
    {
        readonly Random r = new(seed);
        public int Range(int a, int b) => b <= a ? a : r.Next(a, b);
        public float Range(float a, float b) => a + (float)r.NextDouble() * (b - a);
    }

    /// <summary>The late-game town in the model: every kind unlocked, 48 lots of the ten highest kinds at levels 100 to 300, the power-ups bought.</summary>
    static (Model.Town, ManualTownClock) LateTown()
    {
        var clock = new ManualTownClock(LateGameTown.Start);
        var t = new Model.Town(clock, new SeededRandom(1));
        t.Businesses.Build(restart: false);
        t.GemBuildings.Build();
        t.Milestones.Build(restart: false);
        t.Perks.Build();
        t.PowerUps.Build();
        t.Businesses.Unlocked = Businesses.Kinds - 1;
        t.Run.Start = clock.Now;
        t.Started = true;
        t.Wallet.Coins = double.MaxValue / 4;
        t.Wallet.Gems = 1e9;
        for (int i = 0; i < LateGameTown.Lots; i++)
        {
            var lot = new BusinessLot { Place = $"({i}, 0, 0)" };
            t.Lots.Add(lot);
            int kind = Businesses.Kinds - 10 + i % 10;
            t.Build(lot, kind, out _);
            int target = 100 + i * 37 % 201;
            while (lot.Level < target) t.Upgrade(lot);
            t.StartIncome(lot);
        }
        t.Wallet.Coins = 0;
        t.StartRunClock();
        t.StartMilestoneCheck(_ => { });
        for (int p = 0; p < Model.Progression.PowerUps.Count; p++)
        {
            t.BuyPowerUp(p);
            t.RunPowerUp(p);
        }
        return (t, clock);
    }

    /// <summary>Leaps from one due time to the next for <paramref name="seconds"/>, the clock following.</summary>
    static void Advance(Model.Town t, ManualTownClock clock, double seconds)
    {
        var time = t.Time;
        double end = time.Now + seconds;
        while (time.NextDue <= end)
        {
            double due = time.NextDue;
            clock.Now = clock.Start.AddTicks((long)Math.Round(due * TimeSpan.TicksPerSecond));
            time.AdvanceTo(due);
        }
        time.AdvanceTo(end);
        clock.Now = clock.Start.AddTicks((long)Math.Round(end * TimeSpan.TicksPerSecond));
    }

    public static void Probe(TextWriter o)
    {
        var (t, clock) = LateTown();
        var all = Stopwatch.StartNew();
        double day = 0;
        for (int h = 0; h < 24 * 7; h++)
        {
            Advance(t, clock, 3600);
            if (h == 23) day = all.Elapsed.TotalSeconds;
        }
        double week = all.Elapsed.TotalSeconds;
        o.WriteLine($"late town, the model alone: a day in {day:0.000} s, a week in {week:0.00} s ({24 * 7 / week:0} simulated hours a second); coins {t.Wallet.Coins:0.###e0}, run clock {t.Run.Elapsed}");
    }
}
