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
        int mi = Array.IndexOf(args, "--art-map");
        if (mi >= 0 && mi + 1 < args.Length) WriteMapSample(art, args[mi + 1]);
        int at = Array.IndexOf(args, "--art-sheet");
        if (at >= 0 && at + 1 < args.Length)
        {
            int s = Array.IndexOf(args, "--shrink");
            int shrink = s >= 0 && s + 1 < args.Length ? int.Parse(args[s + 1]) : 1;
            int f = Array.IndexOf(args, "--only");
            var pictures = art.All();
            if (f >= 0 && f + 1 < args.Length) pictures = pictures.Where(p => args[f + 1].Split('|').Any(p.Name.Contains));
            int wi = Array.IndexOf(args, "--width");
            int width = wi >= 0 && wi + 1 < args.Length ? int.Parse(args[wi + 1]) : 2600;
            TownArt.WriteContactSheet(args[at + 1], pictures, shrink, width);
        }
        return 0;
    }

    /// <summary>A small patch of town (grass, a road crossing, a few lots) to check that tiles join up.</summary>
    static void WriteMapSample(TownArt art, string path)
    {
        const int t = TownArt.RoadTile;
        var c = new Canvas(t * 8, t * 6);
        for (int y = 0; y < c.Height; y += TownArt.GrassTile)
            for (int x = 0; x < c.Width; x += TownArt.GrassTile)
                c.DrawPixels(art.Grass.Pixels, art.Grass.Width, art.Grass.Height, x, y);
        for (int x = 0; x < 8; x++)
        {
            var tile = x == 3 ? art.RoadCross : art.RoadStraightH;
            c.DrawPixels(tile.Pixels, t, t, x * t, 3 * t);
        }
        for (int y = 0; y < 6; y++)
            if (y != 3) c.DrawPixels(art.RoadStraightV.Pixels, t, t, 3 * t, y * t);
        void Put(Platform.Picture p, int cx, int by) => c.DrawPixels(p.Pixels, p.Width, p.Height, cx - p.Width / 2, by - (int)(p.Height * (1 - p.Pivot.Y)));
        Put(art.Casas[0], t, 3 * t - 6);
        Put(art.Casas[4], 2 * t + 16, 3 * t - 6);
        Put(art.Casas[17], 5 * t - 8, 3 * t - 6);
        Put(art.Casas[27], 7 * t - 16, 3 * t - 6);
        Put(art.EmptyPlot, t, 6 * t - 6);
        Put(art.CasasEspeciais[3], 5 * t + 20, 6 * t - 6);
        Put(art.Tree, 2 * t + 40, 6 * t - 30);
        Put(art.Lamp, 3 * t - 10, 3 * t - 4);
        Put(art.Clouds[1], 6 * t, t / 2);
        File.WriteAllBytes(path, PngWriter.Encode(c.Width, c.Height, c.ToBytes()));
    }
}
