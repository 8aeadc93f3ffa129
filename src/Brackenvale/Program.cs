namespace Brackenvale;

/// <summary>
/// Start-up. For now this only draws the town's pictures; with <c>--art-sheet PATH</c> it also writes
/// a contact sheet of them (add <c>--shrink N</c> to draw it at 1/N size, <c>--only TEXT</c> to keep the pictures whose name holds TEXT).
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        var art = TownArt.Build();
        Console.WriteLine($"art: {art.All().Count()} pictures in {art.BuildTime.TotalMilliseconds:0} ms");
        if (args.Contains("--art-profile"))
            for (int i = 0; i < TownArt.BusinessCount; i++)
            {
                var t = System.Diagnostics.Stopwatch.StartNew();
                TownArt.DrawBusiness(i);
                double first = t.Elapsed.TotalMilliseconds;
                t.Restart();
                TownArt.DrawBusiness(i);
                Console.WriteLine($"business {i}: {first:0.0} ms cold, {t.Elapsed.TotalMilliseconds:0.0} ms warm");
            }
        if (args.Contains("--art-time"))
            for (int i = 0; i < 3; i++)
            {
                var again = TownArt.Build();
                Console.WriteLine($"again: {again.BuildTime.TotalMilliseconds:0} ms, jobs sum {again.JobTimes.Sum():0} ms, slowest {again.JobTimes.Max():0} ms");
            }
        int at = Array.IndexOf(args, "--art-sheet");
        if (at >= 0 && at + 1 < args.Length)
        {
            int s = Array.IndexOf(args, "--shrink");
            int shrink = s >= 0 && s + 1 < args.Length ? int.Parse(args[s + 1]) : 1;
            int f = Array.IndexOf(args, "--only");
            var pictures = art.All();
            if (f >= 0 && f + 1 < args.Length) pictures = pictures.Where(p => p.Name.Contains(args[f + 1]));
            int wi = Array.IndexOf(args, "--width");
            int width = wi >= 0 && wi + 1 < args.Length ? int.Parse(args[wi + 1]) : 2600;
            TownArt.WriteContactSheet(args[at + 1], pictures, shrink, width);
        }
        return 0;
    }
}
