using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The late-game town: all 48 lots built with the six most expensive kinds, each past level 150,
/// floating income on, the upgrade window of a lot open. Update alone, and update with the draw
/// pass into the null renderer. <see cref="Probe"/> prints bytes allocated and time per frame
/// without BenchmarkDotNet, for a quick check after a change.
/// </summary>
[MemoryDiagnoser]
public class LateTownAllocationBenchmarks
{
    HeadlessHost host;

    /// <summary>Builds the late town in a fresh headless host (in-memory save).</summary>
    public static HeadlessHost LateTown()
    {
        var host = TownHost.StartPastTutorial(null, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en");
        host.Advance(1.5);
        var m = host.Scene.Get<TownScene>();
        m.Level = m.NHouses - 1;
        m.FloatingTexts = 1;
        m.UpgradeArrows = 1;
        m.LevelSigns = 1;
        var lots = host.Scene.FindComponents<Lot>();
        if (lots.Count != 48) throw new InvalidOperationException($"the town has {lots.Count} lots, not 48");
        for (int i = 0; i < lots.Count; i++)
        {
            m.Gold = 1e300;
            m.SelectedLot = lots[i].gameObject;
            m.SelectedLotScript = lots[i];
            m.House(m.NHouses - 1 - i % 6);
            for (int k = 0; k < 15; k++) lots[i].RaiseTenLevels();
        }
        // a late-game balance: some twenty minutes of the town's income
        m.Gold = m.IncomePerSecond * 1200;
        m.ChangeText();
        host.Advance(1.0);
        // the upgrade window of the lot in the middle of the view stays open
        host.Tap(lots[0].gameObject.Name);
        host.Advance(1.0);
        if (!m.Window<UpgradeWindow>().Root.ActiveInHierarchy) throw new InvalidOperationException("the upgrade window did not open");
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = LateTown();
        host.Advance(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void UpdateOnly()
    {
        host.DrawFrames = false;
        host.Frame();
    }

    [Benchmark]
    public void UpdateAndDraw()
    {
        host.DrawFrames = true;
        host.Frame();
    }

    /// <summary>Bytes allocated per frame (over <paramref name="frames"/> drawn frames) and microseconds per update-only frame.</summary>
    public static (double bytesPerDrawnFrame, double bytesPerUpdate, double updateMicros, double drawnMicros) Probe(int frames = 100, int timedFrames = 3000)
    {
        using var host = LateTown();
        host.DrawFrames = true;
        host.Advance(5); // warm: every per-second routine has ticked, every cache is filled
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Frame();
        double drawnBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        host.DrawFrames = false;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Frame();
        double updateBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        double updateUs = Timed(host, false, timedFrames);
        double drawnUs = Timed(host, true, timedFrames);
        return (drawnBytes, updateBytes, updateUs, drawnUs);
    }

    /// <summary>Microseconds per frame: the median of five runs of <paramref name="frames"/> frames.</summary>
    static double Timed(HeadlessHost host, bool draw, int frames)
    {
        host.DrawFrames = draw;
        var runs = new double[5];
        var sw = new Stopwatch();
        for (int k = 0; k < runs.Length; k++)
        {
            sw.Restart();
            for (int i = 0; i < frames; i++) host.Frame();
            runs[k] = sw.Elapsed.TotalMilliseconds * 1000 / frames;
        }
        Array.Sort(runs);
        return runs[runs.Length / 2];
    }
}
