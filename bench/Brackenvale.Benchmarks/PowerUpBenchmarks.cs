/*
 * Measures a drawn frame of a built-up town in two states, chosen by Running, with Setup run for
 * each. Setup builds on the lots, then buys and activates each power-up, adjusting its times in
 * between so that the chosen state holds during measurement.
 */
using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>One frame of the full town with every power-up running (or every one resting), drawing included.</summary>
[MemoryDiagnoser]
public class PowerUpBenchmarks
{
    HeadlessHost host;

    [Params(true, false)]
    public bool Running;

    [GlobalSetup]
    public void Setup()
    {
        host = TownHost.StartPastTutorial(null, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en");
        host.Advance(1.5);
        var m = host.Scene.Get<TownScene>();
        m.Gold = 1e30;
        foreach (var lot in host.Scene.FindComponents<Lot>())
        {
            m.SelectedLot = lot.gameObject;
            m.SelectedLotScript = lot;
            m.House(Math.Min(m.Level, 9));
        }
        var b = host.Scene.Get<PowerUps>();
        m.Gems = 1e6;
        for (int p = 0; p < b.NBoosts; p++)
        {
            host.Find("panel_boost" + p).GetComponent<PowerUpPanel>().Buy();
            // long enough that the effects outlast the measurement
            if (Running) b.Duration[p] = 1e7f;
            else { b.Duration[p] = 0.1f; b.Cooldown[p] = 1e7f; }
            // Panels count from 0 but buttons from 1, so panel_boost0 pairs with btn_power1.
            host.Find("btn_power" + (p + 1)).GetComponent<PowerUpRunButton>().ActivatePower();
        }
        // The resting case plays 2 seconds, well past the 0.1 second duration, so the effects have
        // ended before measuring.
        host.Advance(Running ? 1.0 : 2.0);
        host.DrawFrames = true;
    }

    [Benchmark]
    public void Frame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
