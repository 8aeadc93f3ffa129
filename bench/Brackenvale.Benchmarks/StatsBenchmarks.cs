using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>One drawn frame of the town with the statistics window open (its texts refresh once a second, its graph once a minute).</summary>
[MemoryDiagnoser]
public class StatsBenchmarks
{
    HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        host = TownHost.StartPastTutorial(null, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en");
        host.Advance(1.5);
        host.Scene.Get<TownScene>().Gold = 1e9;
        host.Tap("lot0");
        host.Advance(0.3);
        host.Tap("btn_buy0");
        host.Advance(0.5);
        host.DrawFrames = true;
    }

    void Open()
    {
        host.Key(Key.S);
        host.Advance(0.5);
    }

    [Benchmark]
    public void FrameWithTheStatisticsOpen()
    {
        if (!host.Find(StatsWindow.Name).ActiveSelf) Open();
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Bytes a drawn frame allocates in the town with the statistics closed and with them open
    /// (over ten minutes of frames, the once-a-second texts and the once-a-minute graph included),
    /// and how long drawing the graph of a full list of samples takes.
    /// </summary>
    public static (double town, double open, double graphMs) Probe()
    {
        var b = new StatsBenchmarks();
        b.Setup();
        try
        {
            const int frames = 10 * 60 * 60;
            b.host.Advance(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++) b.host.Frame();
            double town = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;

            b.Open();
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) b.host.Frame();
            double open = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

            var e = b.host.Scene.Get<TownScene>().Statistics;
            for (int t = 1; t <= 5000; t++) e.Samples.Minute(t, t);
            var view = b.host.Find(StatsWindow.Name).GetComponentInChildren<StatisticsWindowView>();
            var sw = Stopwatch.StartNew();
            const int draws = 20;
            for (int i = 0; i < draws; i++)
            {
                e.Samples.Minute(e.Samples.MinuteOf(e.Samples.Count - 1) + e.Samples.Step, 1);
                view.Refresh();
            }
            return (town, open, sw.Elapsed.TotalMilliseconds / draws);
        }
        finally { b.Cleanup(); }
    }
}
