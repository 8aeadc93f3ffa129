using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>
/// One frame of a busy town with the achievements hall open (its 64 buttons checking for changes
/// every step) and the wheel turning in its window, drawing included.
/// </summary>
[MemoryDiagnoser]
public class GoalsBenchmarks
{
    HeadlessHost host;
    SpinBody wheel;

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
        host.Advance(3.0); // past the rebuild of the achievements
        m.Window<HallWindow>().Root.SetActive(true);
        m.Window<GambleWindow>().Root.SetActive(true);
        wheel = host.Find("Spin_wheel").GetComponent<SpinBody>();
        wheel.angularDrag = 0; // a spin that never ends
        wheel.angularVelocity = 900;
        host.Advance(0.5);
        host.DrawFrames = true;
    }

    [Benchmark]
    public void Frame() => host.Frame();

    /// <summary>The same frame without the drawing pass: what the game's own code costs.</summary>
    [Benchmark]
    public void FrameWithoutDrawing()
    {
        host.DrawFrames = false;
        host.Frame();
        host.DrawFrames = true;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
