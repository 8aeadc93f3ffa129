using BenchmarkDotNet.Attributes;
using Brackenvale.Platform;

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
        var m = host.Scene.Get<Main>();
        m.gold = 1e30;
        m.gold_roxo = 1e6;
        foreach (var lot in host.Scene.FindComponents<Sale_Script>())
        {
            m.sale = lot.gameObject;
            m.sale_script = lot;
            m.Casa(Math.Min(m.nivel, 9));
        }
        int kind = Main.PrimeiroEspecial;
        foreach (var lot in host.Scene.FindComponents<Sale_special_Script>())
        {
            if (kind > Main.UltimoEspecial) break;
            m.sale = lot.gameObject;
            m.Casa_especial(kind++);
            host.Advance(0.3);
        }
        if (kind <= Main.UltimoEspecial) throw new InvalidOperationException("not every special building stands");
        host.Advance(1.0);
        host.DrawFrames = true;
    }

    [Benchmark]
    public void Frame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
