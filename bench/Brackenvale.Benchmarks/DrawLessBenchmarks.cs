using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>
/// The late-game town drawn as the window draws it, the still map kept in a layer: a steady frame
/// draws the layer and what moves over it. <see cref="Probe"/> prints, in one quick pass, the draws
/// a frame with and without the layer, how often the layer is drawn anew, what moves, and the bytes
/// a drawn frame and an update allocate, and how many frames allocate nothing at all.
/// </summary>
[MemoryDiagnoser]
public class DrawLessBenchmarks
{
    HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        host = LateTownAllocationBenchmarks.LateTown();
        host.Renderer.KeepsLayers = true;
        host.DrawFrames = true;
        host.Advance(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void DrawnFrameWithLayer() => host.Frame();

    public static void Probe(TextWriter o)
    {
        using var host = LateTownAllocationBenchmarks.LateTown();
        host.DrawFrames = true;
        host.Advance(5);
        var whole = DrawsAFrame(host, 120, out _);
        host.Renderer.KeepsLayers = true;
        host.Advance(5);
        int redraws = host.Drawer.LayerRedraws;
        var layered = DrawsAFrame(host, 600, out int layeredCommands);
        redraws = host.Drawer.LayerRedraws - redraws;
        o.WriteLine($"late town, a drawn frame: {whole.median} draws whole (min {whole.min}, max {whole.max}); " +
                    $"with the still map in a layer {layered.median} draws (min {layered.min}, max {layered.max}), " +
                    $"the layer standing in for {layeredCommands} of the map's {host.Drawer.LastMap.Count} commands, drawn anew {redraws} times in 600 frames");
        var map = host.Drawer.LastMap.Commands;
        o.Write("  drawn over the layer:");
        for (int i = host.Drawer.LastLayered; i < map.Length; i++)
            o.Write($" {map[i].Op} {(map[i].Picture?.Name ?? map[i].Text)};");
        o.WriteLine();

        var (drawn, drawnQuiet) = BytesAFrame(host, 600);
        host.DrawFrames = false;
        var (update, updateQuiet) = BytesAFrame(host, 600);
        // the autosave, once a second, writes the save's numbers and dates as text
        var m = host.Scene.Get<TownScene>();
        m.SavePrefs();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) m.SavePrefs();
        double save = (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0;
        o.WriteLine($"  {drawn:0.#} B a drawn frame, {update:0.#} B an update (over 600 frames); of which the autosave, {save:0} B once a second, is {save / 60:0.#} B a frame");
        o.WriteLine($"  frames that allocated nothing: {drawnQuiet} of 600 drawn, {updateQuiet} of 600 updates (the others fall with the lots' income seconds and the run clock's second)");
    }

    // the bytes a frame over so many frames, and how many of them allocated nothing at all
    static (double bytes, int quiet) BytesAFrame(HeadlessHost host, int frames)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        int quiet = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            if (GC.GetAllocatedBytesForCurrentThread() == before) quiet++;
        }
        return ((GC.GetAllocatedBytesForCurrentThread() - start) / (double)frames, quiet);
    }

    static (int min, int median, int max) DrawsAFrame(HeadlessHost host, int frames, out int layeredCommands)
    {
        var counts = new int[frames];
        int layeredSum = 0;
        for (int i = 0; i < frames; i++)
        {
            int d = host.Renderer.Draws;
            host.Frame();
            counts[i] = host.Renderer.Draws - d;
            layeredSum += host.Drawer.LastLayered;
        }
        layeredCommands = layeredSum / frames;
        Array.Sort(counts);
        return (counts[0], counts[frames / 2], counts[^1]);
    }
}
