using BenchmarkDotNet.Attributes;
using Brackenvale.Platform;

namespace Brackenvale.Benchmarks;

/// <summary>One frame of a busy town: every lot built and earning, the settings window open, drawing included.</summary>
[MemoryDiagnoser]
public class TownBenchmarks
{
    HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Start(null, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en");
        host.Advance(1.5);
        var m = Main.main;
        m.gold = 1e30;
        foreach (var lot in host.Scene.FindComponents<Sale_Script>())
        {
            m.sale = lot.gameObject;
            m.sale_script = lot;
            m.Casa(Math.Min(m.nivel, 9));
        }
        host.Advance(1.0);
        m.painelSettings();
        host.Advance(0.5);
        host.DrawFrames = true;
    }

    [Benchmark]
    public void Frame() => host.Frame();

    [Benchmark]
    public void Autosave() => Main.main.savePrefs();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
