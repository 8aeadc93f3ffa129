using BenchmarkDotNet.Attributes;
using Brackenvale.Platform;

namespace Brackenvale.Benchmarks;

/// <summary>One frame of the town while trick-or-treat plays over and over (cards turning, paying, turning back), drawing included.</summary>
[MemoryDiagnoser]
public class HalloweenBenchmarks
{
    HeadlessHost host;
    Halloween_Script house;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Start(null, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en");
        host.Advance(1.5);
        Main.main.gold = 1e30;
        host.Tap("casa_halloween");
        host.Advance(0.5);
        house = host.Find("casa_halloween").GetComponent<Halloween_Script>();
        host.DrawFrames = true;
    }

    [Benchmark]
    public void FrameWhileCardsTurn()
    {
        if (house.ativo) house.Jogar();
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
