using BenchmarkDotNet.Attributes;
using Brackenvale.Platform;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The game saves its preferences every second; a save with one change among 600 keys should stay
/// well under 5 ms, and a save with no change should cost next to nothing.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    string _dir;
    PreferenceStore _store;
    int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brackenvale-bench-" + Guid.NewGuid().ToString("N"));
        _store = PreferenceStore.Open(_dir);
        for (int i = 0; i < 200; i++)
        {
            _store.SetInt($"building.{i}.level", i * 7);
            _store.SetFloat($"building.{i}.progress", i / 200f);
            _store.SetString($"building.{i}.name", $"Cottage no. {i} on Bracken Lane");
        }
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void SaveAfterOneChange()
    {
        _store.SetInt("building.0.level", ++_tick);
        _store.Save();
    }

    [Benchmark]
    public void SaveUnchanged() => _store.Save();
}
