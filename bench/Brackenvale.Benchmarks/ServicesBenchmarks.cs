using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The game services with the local profile on disk: a frame with the full 10K sprinter board on
/// the screen, and posting every score followed by the frame that writes the profile file.
/// <see cref="Probe"/> prints the same figures without BenchmarkDotNet.
/// </summary>
[MemoryDiagnoser]
public class ServicesBenchmarks
{
    HeadlessHost host;
    string dir;
    GameServicesControls gs;
    long post;

    public static HeadlessHost Town(string dir, out GameServicesControls gs)
    {
        var host = TownHost.StartPastTutorial(dir, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en");
        host.Advance(1.5);
        gs = host.Find("GameServices").GetComponent<GameServicesControls>();
        gs.Click();
        host.Frame();
        var m = host.Scene.Get<TownScene>();
        m.CoinTotal = 123_456;
        for (int i = 0; i < 22; i++) m.MilesBestTime[i] = 60 + 7 * i;
        var local = (LocalGameServices)host.Services.PlayServices;
        for (int i = 0; i < 10; i++) local.ReportScore(100_000 + 1000 * i, ServiceIds.Leaderboard10KSprinter);
        gs.OpenLeaderboards();
        host.Click("btn_next_board");
        host.Advance(1);
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "bv-bench-services-" + Guid.NewGuid().ToString("N"));
        host = Town(dir, out gs);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(dir, true); } catch { }
    }

    [Benchmark]
    public void FrameWithTheBoardShown()
    {
        host.DrawFrames = true;
        host.Frame();
    }

    /// <summary>Every score posted (each a new best, so the profile changes) and the frame that writes it.</summary>
    [Benchmark]
    public void PostEveryScoreAndWrite()
    {
        host.Scene.Get<TownScene>().CoinTotal = 200_000 + ++post;
        gs.PostScores();
        host.DrawFrames = false;
        host.Frame();
    }

    public static void Probe()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bv-bench-services-" + Guid.NewGuid().ToString("N"));
        using (var host = Town(dir, out var gs))
        {
            host.DrawFrames = true;
            host.Advance(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) host.Frame();
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0;
            // the same town with the board closed, for comparison
            host.Scene.Get<TownScene>().DeactivateWindows();
            host.Advance(2);
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) host.Frame();
            double closed = (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0;
            host.DrawFrames = false;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < 50; i++)
            {
                host.Scene.Get<TownScene>().CoinTotal = 300_000 + i;
                gs.PostScores();
                host.Frame();
            }
            double postMs = sw.Elapsed.TotalMilliseconds / 50;
            long size = new FileInfo(Path.Combine(dir, LocalGameServices.FileName)).Length;
            Console.WriteLine($"bytes allocated per drawn frame: {bytes:0} with the board shown, {closed:0} without; posting every score and writing the profile: {postMs:0.00} ms; profile file {size} bytes");
        }
        try { Directory.Delete(dir, true); } catch { }
    }
}
