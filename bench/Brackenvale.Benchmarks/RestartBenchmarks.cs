using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The town restart of a full town: the 48 businesses are sold, the run's tables rebuilt and the
/// result written to a save on disk. Each restart is measured on a freshly built town.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 20, invocationCount: 1)]
public class RestartBenchmarks
{
    HeadlessHost host;
    string dir;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "bv-bench-restart-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        host = TownHost.StartPastTutorial(dir, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en");
        host.Advance(1.5);
    }

    [IterationSetup]
    public void FillTheTown()
    {
        var m = host.Scene.Get<TownScene>();
        host.Advance(1.5); // the last restart's glide back to the coin is over
        m.Gold = 1e30;
        foreach (var lot in host.Scene.FindComponents<Lot>())
        {
            m.SelectedLot = lot.gameObject;
            m.SelectedLotScript = lot;
            m.House(0);
        }
        m.Milestone = 8;
        host.Advance(0.5);
    }

    [Benchmark]
    public void Restart() => host.Scene.Get<TownScene>().Reset();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(dir, true); } catch { }
    }
}
