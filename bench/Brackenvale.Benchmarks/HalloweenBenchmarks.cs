using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>One frame of the town while trick-or-treat plays over and over (cards turning, paying, turning back), drawing included.</summary>
[MemoryDiagnoser]
public class HalloweenBenchmarks
{
    HeadlessHost host;
    TrickOrTreatHouse house;

    [GlobalSetup]
    public void Setup()
    {
        host = TownHost.StartPastTutorial(null, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en");
        host.Advance(1.5);
        host.Scene.Get<TownScene>().Gold = 1e30;
        host.Tap("halloween_house");
        host.Advance(0.5);
        house = host.Find("halloween_house").GetComponent<TrickOrTreatHouse>();
        host.DrawFrames = true;
    }

    [Benchmark]
    public void FrameWhileCardsTurn()
    {
        if (house.Active) house.PlayRound();
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Bytes allocated per drawn frame with the window open and idle, and over whole plays (the
    /// play's routine, the prize texts and the gem popup included), without BenchmarkDotNet.
    /// </summary>
    public static (double idleBytes, double playBytes, int playFrames) Probe(int plays = 5)
    {
        var b = new HalloweenBenchmarks();
        b.Setup();
        try
        {
            b.host.Advance(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 300; i++) b.host.Frame();
            double idle = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;

            int frames = 0;
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int p = 0; p < plays; p++)
            {
                b.house.PlayRound();
                while (!b.house.Active) { b.host.Frame(); frames++; }
            }
            double play = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            return (idle, play, frames / plays);
        }
        finally { b.Cleanup(); }
    }
}
