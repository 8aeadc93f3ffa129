using System.Diagnostics;
using Brackenvale.Simulation;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The balance simulator and the soak on the town model alone (--balance): a simulated day and a
/// week of the payback player (seed 7), a week of the idle player, and a day of the soak, each timed
/// on the wall clock; the first of each is run once before, so that the timings leave out the JIT.
/// </summary>
public static class BalanceSimulatorBenchmarks
{
    public static void Probe(TextWriter o)
    {
        Log.Sink = _ => { };
        BalanceSimulator.Run(new SimulationOptions { Hours = 1, Seed = 7 });
        Soak.Run(1, 1);
        double Time(Action run)
        {
            var sw = Stopwatch.StartNew();
            run();
            return sw.Elapsed.TotalSeconds;
        }
        double day = Time(() => BalanceSimulator.Run(new SimulationOptions { Hours = 24, Seed = 7 }));
        double week = Time(() => BalanceSimulator.Run(new SimulationOptions { Hours = 168, Seed = 7 }));
        double idle = Time(() => BalanceSimulator.Run(new SimulationOptions { Hours = 168, Seed = 7, Strategy = BalanceSimulator.Idle }));
        double soak = Time(() => Soak.Run(24, 1));
        o.WriteLine($"balance simulator, the payback player: a simulated day in {day:0.000} s, a week in {week:0.00} s ({week / 7:0.000} s a day)");
        o.WriteLine($"the idle player: a simulated week in {idle:0.000} s; the soak: a simulated day in {soak:0.000} s");
    }
}
