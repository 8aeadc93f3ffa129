using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The headless host's fast-forward on the full late-game town (48 lots at high kinds and levels):
/// one simulated hour as a BenchmarkDotNet case, and (--fast-forward) a simulated day and a week,
/// hour by hour, to show that an hour costs the same at the end as at the start.
/// </summary>
[MemoryDiagnoser]
public class FastForwardBenchmarks
{
    HeadlessHost host;

    [GlobalSetup]
    public void Setup() => host = LateGameTown.Play(null);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "late town: one simulated hour in fast-forward")]
    public void Hour() => host.FastForward(3600);

    public static void Probe(TextWriter o)
    {
        Log.Sink = _ => { };
        using var host = LateGameTown.Play(null);
        var m = host.Scene.Get<TownScene>();
        var hours = new List<double>();
        var all = Stopwatch.StartNew();
        double day = 0;
        for (int h = 0; h < 24 * 7; h++)
        {
            var sw = Stopwatch.StartNew();
            host.FastForward(3600);
            hours.Add(sw.Elapsed.TotalSeconds);
            if (h == 23) day = all.Elapsed.TotalSeconds;
        }
        double week = all.Elapsed.TotalSeconds;
        double first = hours.Take(24).Average(), last = hours.Skip(hours.Count - 24).Average();
        o.WriteLine($"late town in fast-forward: a day in {day:0.00} s, a week in {week:0.0} s ({24 * 7 / week:0.0} simulated hours a second)");
        o.WriteLine($"an hour: {first * 1000:0} ms over the first day, {last * 1000:0} ms over the last; {host.Leaps} leaps, {host.Scene.Time.fixedStepCount} fixed steps; income {m.IncomePerSecond:0.###e0}/s");
    }
}
