using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The save store with the keys a late-game save really holds (the <see cref="LateGameTown"/>, played
/// and quit): loading it at start-up, saving after a second of play (the balance and the time
/// change) and saving with nothing changed.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    string dir;
    PreferenceStore store;
    long tick;

    [GlobalSetup]
    public void Setup()
    {
        dir = LateGameTown.NewDataDir();
        var host = LateGameTown.Play(dir);
        host.Quit();
        host.Dispose();
        store = PreferenceStore.Open(dir);
        if (store.LoadReport != null || !store.HasKey("gold_string") || store.Keys.Count(k => k.StartsWith("valor", StringComparison.Ordinal)) < LateGameTown.Lots)
            throw new InvalidOperationException("the late-game save did not load as written: " + (store.LoadReport ?? string.Join(", ", store.Keys.Take(20))));
        Console.WriteLine($"// {store.Count} keys, {new FileInfo(store.FilePath).Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => LateGameTown.Delete(dir);

    [Benchmark]
    public PreferenceStore Load() => PreferenceStore.Open(dir);

    [Benchmark]
    public void SaveAfterASecond()
    {
        tick++;
        store.SetString("gold_string", (4.2e45 + tick * 1.5e43).ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        store.SetString("time", TownScene.DateText(LateGameTown.Start.AddSeconds(tick)));
        store.Save();
    }

    [Benchmark]
    public void SaveUnchanged() => store.Save();
}
