using BenchmarkDotNet.Attributes;
using Brackenvale.Platform;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The save store with the keys a late-game save really holds (the <see cref="LateGameTown"/>, played
/// and quit): loading it at start-up, saving after a second of play (the balance and the time
/// change) and saving with nothing changed.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    string _dir;
    PreferenceStore _store;
    long _tick;

    [GlobalSetup]
    public void Setup()
    {
        _dir = LateGameTown.NewDataDir();
        var host = LateGameTown.Play(_dir);
        host.Quit();
        host.Dispose();
        _store = PreferenceStore.Open(_dir);
        if (_store.LoadReport != null || !_store.HasKey("gold_string") || _store.Keys.Count(k => k.StartsWith("valor", StringComparison.Ordinal)) < LateGameTown.Lots)
            throw new InvalidOperationException("the late-game save did not load as written: " + (_store.LoadReport ?? string.Join(", ", _store.Keys.Take(20))));
        Console.WriteLine($"// {_store.Count} keys, {new FileInfo(_store.FilePath).Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => LateGameTown.Delete(_dir);

    [Benchmark]
    public PreferenceStore Load() => PreferenceStore.Open(_dir);

    [Benchmark]
    public void SaveAfterASecond()
    {
        _tick++;
        _store.SetString("gold_string", (4.2e45 + _tick * 1.5e43).ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        _store.SetString("time", Main.DateText(LateGameTown.Start.AddSeconds(_tick)));
        _store.Save();
    }

    [Benchmark]
    public void SaveUnchanged() => _store.Save();
}
