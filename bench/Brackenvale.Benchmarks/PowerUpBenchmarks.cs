using BenchmarkDotNet.Attributes;
using Brackenvale.Platform;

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
        var m = host.Scene.Get<Main>();
        m.gold = 1e30;
        foreach (var lot in host.Scene.FindComponents<Sale_Script>())
        {
            m.sale = lot.gameObject;
            m.sale_script = lot;
            m.Casa(Math.Min(m.nivel, 9));
        }
        var b = host.Scene.Get<Boost_Manager>();
        m.gold_roxo = 1e6;
        for (int p = 0; p < b.n_boosts; p++)
        {
            host.Find("panel_boost" + p).GetComponent<Btn_Boost>().Comprar();
            // long enough that the effects outlast the measurement
            if (Running) b.duracao[p] = 1e7f;
            else { b.duracao[p] = 0.1f; b.cooldown[p] = 1e7f; }
            host.Find("btn_power" + (p + 1)).GetComponent<Btn_Power_Script>().AtivarPower();
        }
        host.Advance(Running ? 1.0 : 2.0);
        host.DrawFrames = true;
    }

    [Benchmark]
    public void Frame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
