/*
 * Measures a drawn frame of a town filled through the game's own building calls. Setup grants the
 * money first, then selects each lot before building on it, because the building calls take no lot
 * and rely on the scene's selection. Frame steps the finished host.
 */
using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>One frame of the full town with every lot built, all four special buildings standing and their arrows up, drawing included.</summary>
[MemoryDiagnoser]
public class GemTownBenchmarks
{
    HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        host = TownHost.StartPastTutorial(null, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en");
        host.Advance(1.5);
        var m = host.Scene.Get<TownScene>();
        m.Gold = 1e30;
        m.Gems = 1e6;
        foreach (var lot in host.Scene.FindComponents<Lot>())
        {
            m.SelectedLot = lot.gameObject;
            m.SelectedLotScript = lot;
            m.House(Math.Min(m.Level, 9));
        }
        int kind = TownScene.SpecialFirst;
        foreach (var lot in host.Scene.FindComponents<GemLot>())
        {
            if (kind > TownScene.SpecialLast) break;
            m.SelectedLot = lot.gameObject;
            m.SpecialHouse(kind++);
            host.Advance(0.3);
        }
        // The counter passes SpecialLast only if there was a gem lot for each special kind, so too
        // few lots stop the run here.
        if (kind <= TownScene.SpecialLast) throw new InvalidOperationException("not every special building stands");
        host.Advance(1.0);
        host.DrawFrames = true;
    }

    [Benchmark]
    public void Frame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
