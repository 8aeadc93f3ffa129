using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

// ComputeValue runs on every income tick of every lot and on every counter refresh, so it
// has to stay cheap across the whole range of amounts the game reaches.
[MemoryDiagnoser]
public class NumberTextBenchmarks
{
    private TownScene game;

    // Zero, row 0 with decimals, thousands, millions, a mid scale, the last named rows and
    // past 10^69 (where the quotient keeps growing).
    [Params(0d, 0.5d, 1234.5678d, 2500000d, 7.3441999e11d, 9.99e35d, 4.7995e37d, 3.2e75d)]
    public double Amount;

    [GlobalSetup]
    public void Setup()
    {
        game = new TownScene { Language = 1 };
        game.StartValues();
    }

    [Benchmark]
    public string ComputeValue() => game.ComputeValue(Amount);

    [Benchmark]
    public string GeneralNumber() => game.GeneralNumber(Amount);
}
