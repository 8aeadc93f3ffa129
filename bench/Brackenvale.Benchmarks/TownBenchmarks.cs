using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The late-game town (see <see cref="LateGameTown"/>), each part of a frame alone: the update of one
/// frame, the draw pass of the scene into a recording renderer, and the autosave to the real save
/// file (written, flushed and renamed into place, as every second of play does).
/// </summary>
[MemoryDiagnoser]
public class TownBenchmarks
{
    HeadlessHost host;
    string dir;
    readonly SceneDrawer drawer = new();
    readonly RecordingRenderer renderer = new();

    /// <summary>The update and the draw run on a town whose save stays in memory, so neither includes the disk.</summary>
    [GlobalSetup(Targets = new[] { nameof(Update), nameof(Draw), nameof(ChangeText) })]
    public void SetupInMemory()
    {
        host = LateGameTown.Play(null);
        drawer.Draw(host.Scene, renderer);
        int sprites = renderer.CountOf(RecordingRenderer.Op.Picture), texts = renderer.CountOf(RecordingRenderer.Op.Text);
        if (sprites < 40 || texts < 10)
            throw new InvalidOperationException($"the draw pass drew only {sprites} pictures and {texts} texts");
        Console.WriteLine($"// draw pass: {renderer.Count} commands ({sprites} pictures, {texts} texts, " +
                          $"{renderer.CountOf(RecordingRenderer.Op.NineSlice)} nine-slices) of {host.Scene.FindComponents<Lot>().Count()} lots");
    }

    [GlobalSetup(Target = nameof(Autosave))]
    public void SetupOnDisk()
    {
        dir = LateGameTown.NewDataDir();
        host = LateGameTown.Play(dir);
        Console.WriteLine($"// {host.Store.Count} keys saved in {host.Store.FilePath} ({new FileInfo(host.Store.FilePath).Length} bytes)");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        LateGameTown.Delete(dir);
    }

    /// <summary>One frame of 1/60 s: scheduler, routines, every component's update, income, labels.</summary>
    [Benchmark]
    public void Update() => host.Frame();

    /// <summary>The draw pass over the whole scene: culling, sorting and every visible sprite, panel and label.</summary>
    [Benchmark]
    public void Draw() => drawer.Draw(host.Scene, renderer);

    /// <summary>The save every second of play makes: a second's income changes the balance, and the whole file is written and flushed.</summary>
    [Benchmark]
    public void Autosave()
    {
        var m = host.Scene.Get<TownScene>();
        m.Gold += m.IncomePerSecond;
        m.SavePrefs();
        // the save only asks: the session writes at the end of the frame, as here
        host.Store.Flush();
    }

    /// <summary>The counters' refresh that every income tick, tap and purchase runs.</summary>
    [Benchmark]
    public void ChangeText() => host.Scene.Get<TownScene>().ChangeText();
}
