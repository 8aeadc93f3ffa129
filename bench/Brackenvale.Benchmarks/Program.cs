using System.Diagnostics;
using BenchmarkDotNet.Running;

namespace Brackenvale.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        // plays the benchmarks' late-game town once, in memory and on disk, and says what it holds
        if (args.Length == 1 && args[0] == "--late-town")
        {
            foreach (string dir in new[] { null, LateGameTown.NewDataDir() })
            {
                var sw = Stopwatch.StartNew();
                using (var host = LateGameTown.Play(dir))
                {
                    var lots = host.Scene.FindComponents<Lot>().ToList();
                    Console.WriteLine($"{(dir == null ? "in memory" : "on disk")}: played in {sw.Elapsed.TotalSeconds:0.0} s; " +
                                      $"{lots.Count} lots, kinds {lots.Min(l => l.N)}-{lots.Max(l => l.N)}, levels {lots.Min(l => l.Level)}-{lots.Max(l => l.Level)}; " +
                                      $"{host.Store.Count} keys; income {host.Scene.Get<Brackenvale.Economy.TownScene>().IncomePerSecond:0.###e0}/s");
                }
                LateGameTown.Delete(dir);
            }
            return;
        }
        // plays the late-game town into a data folder and leaves its save there, to open it in the window
        // (after the folder: "pt", the save speaks Portuguese; "fps=N", the focused window's frame rate)
        if (args.Length >= 2 && args[0] == "--late-town-save")
        {
            using (var host = LateGameTown.Play(Path.GetFullPath(args[1])))
            {
                foreach (string extra in args.Skip(2))
                {
                    if (extra == "pt") host.Store.SetInt("lingua", 1);
                    else if (extra.StartsWith("fps=", StringComparison.Ordinal)) host.Store.SetInt(Brackenvale.Presentation.FrameRate.Key, int.Parse(extra[4..], System.Globalization.CultureInfo.InvariantCulture));
                    else throw new ArgumentException($"--late-town-save: what is '{extra}'?");
                }
                host.Quit();
            }
            Console.WriteLine($"late-game save written to {Path.GetFullPath(args[1])}");
            return;
        }
        // the late town's bytes and microseconds a frame, in one quick pass
        if (args.Length == 1 && args[0] == "--late-alloc")
        {
            var (drawn, update, updateUs, drawnUs) = LateTownAllocationBenchmarks.Probe();
            Console.WriteLine($"late town: {drawn:0} B a drawn frame, {update:0} B an update; {updateUs:0.0} us an update, {drawnUs:0.0} us a drawn frame");
            return;
        }
        // the late town drawn with its still map in a layer: draws a frame, what moves, bytes a frame
        if (args.Length == 1 && args[0] == "--draw-less")
        {
            DrawLessBenchmarks.Probe(Console.Out);
            return;
        }
        // what the late town's steady frames allocate, by type ("update": without the draw pass)
        if (args.Length is 1 or 2 && args[0] == "--alloc-types")
        {
            AllocationTypes.Probe(Console.Out, args.Length == 1 || args[1] != "update", 60000);
            return;
        }
        // the services' figures in one quick pass
        if (args.Length == 1 && args[0] == "--services")
        {
            ServicesBenchmarks.Probe();
            return;
        }
        // trick-or-treat's allocations, idle and while the cards turn
        if (args.Length == 1 && args[0] == "--halloween")
        {
            var (idle, play, frames) = HalloweenBenchmarks.Probe();
            Console.WriteLine($"trick-or-treat window open: {idle:0} B a drawn frame idle, {play:0} B a drawn frame over plays of {frames} frames");
            return;
        }
        // the statistics window's allocations and the cost of drawing its graph
        if (args.Length == 1 && args[0] == "--stats")
        {
            var (town, open, graph) = StatsBenchmarks.Probe();
            Console.WriteLine($"statistics: {town:0} B a drawn frame in the town, {open:0} B a drawn frame with the window open (over ten minutes), {graph:0.0} ms to draw a full graph");
            return;
        }
        // the fast-forward: a simulated day and week of the late-game town, and hours a second
        if (args.Length == 1 && args[0] == "--fast-forward")
        {
            FastForwardBenchmarks.Probe(Console.Out);
            return;
        }
        // the town model's time alone: a simulated day and week of a late-game town, no scene
        if (args.Length == 1 && args[0] == "--town-time")
        {
            TownTimeBenchmarks.Probe(Console.Out);
            return;
        }
        // the balance simulator and the soak on the town model alone: a simulated day and week
        if (args.Length == 1 && args[0] == "--balance")
        {
            BalanceSimulatorBenchmarks.Probe(Console.Out);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
