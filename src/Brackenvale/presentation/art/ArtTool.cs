
namespace Brackenvale.Presentation.Art;

/// <summary>
/// Command-line helpers for whoever works on the art:
/// <list type="bullet">
/// <item><c>--art-sheet PATH</c> writes a contact sheet of every picture; narrow it with <c>--only A|B</c>
/// (names containing A or B), <c>--shrink N</c> / <c>--zoom N</c> to draw at 1/N or N times, <c>--width PX</c>.</item>
/// <item><c>--art-map PATH</c> writes a patch of town (grass, roads, a few lots) to check that tiles join.</item>
/// <item><c>--art-time</c> prints how long the first set took (drawn, with the code's first compilation, or read
/// from the picture cache), draws the whole set five more times, times writing and reading the cache and the
/// window's transparent-pixel bleed, and lists the slowest pictures.</item>
/// <item><c>--art-list</c> prints every picture's name, size and pivot.</item>
/// <item><c>--art-hash</c> prints every picture's name and a hash of its pixels, to prove a change to the
/// drawing code left the pictures as they were.</item>
/// <item><c>--art-icon PATH SIZE</c> writes the program's icon as a PNG of SIZE × SIZE pixels; <c>--art-ico PATH</c>
/// and <c>--art-icns PATH</c> write it as a Windows icon and a macOS icon (the release script's icons).</item>
/// </list>
/// </summary>
static class ArtTool
{
    /// <summary>Runs the options found in <paramref name="args"/>; returns whether there were any.</summary>
    public static bool Run(Lazy<TownArt> town, string[] args)
    {
        bool any = false;
        int icon = Array.IndexOf(args, "--art-icon");
        if (icon >= 0)
        {
            if (icon + 2 >= args.Length || !int.TryParse(args[icon + 2], out int size) || size < 16 || size > 1024)
            {
                Console.Error.WriteLine("brackenvale: --art-icon needs a file and a size from 16 to 1024 (--art-icon icon.png 256)");
                return false;
            }
            File.WriteAllBytes(args[icon + 1], PngWriter.Encode(TownArt.DrawIcon(size)));
            any = true;
        }
        string ico = Value(args, "--art-ico");
        if (ico != null) { any = true; File.WriteAllBytes(ico, IconFiles.Ico()); }
        string icns = Value(args, "--art-icns");
        if (icns != null) { any = true; File.WriteAllBytes(icns, IconFiles.Icns()); }
        // the options below look at the town's pictures: drawn (or read from the cache) only for them
        if (!new[] { "--art-time", "--art-list", "--art-hash", "--art-map", "--art-sheet" }.Any(args.Contains)) return any;
        var art = town.Value;
        if (args.Contains("--art-time"))
        {
            any = true;
            Console.WriteLine(art.FromCache
                ? $"art first: {art.BuildTime.TotalMilliseconds:0} ms, read from the cache in {TownArt.CacheFolder}"
                : $"art first: {art.BuildTime.TotalMilliseconds:0} ms wall, {Sum(art.DrawTimes):0} ms drawing, on {Environment.ProcessorCount} cores");
            TownArt last = art;
            for (int i = 0; i < 5; i++)
            {
                last = TownArt.Draw();
                Console.WriteLine($"art again: {last.BuildTime.TotalMilliseconds:0} ms wall, {Sum(last.DrawTimes):0} ms drawing");
            }
            string folder = Path.Combine(Path.GetTempPath(), $"brackenvale-art-time-{Environment.ProcessId}");
            try
            {
                long w0 = System.Diagnostics.Stopwatch.GetTimestamp();
                ArtCache.TryWrite(folder, ArtCache.Key, last.All().ToList());
                var written = System.Diagnostics.Stopwatch.GetElapsedTime(w0);
                long r0 = System.Diagnostics.Stopwatch.GetTimestamp();
                var back = ArtCache.TryRead(folder, ArtCache.Key, last.All().Select(p => p.Name).ToList());
                var read = System.Diagnostics.Stopwatch.GetElapsedTime(r0);
                Console.WriteLine($"cache: written in {written.TotalMilliseconds:0} ms, read back in {read.TotalMilliseconds:0} ms" +
                    $" ({new FileInfo(Path.Combine(folder, ArtCache.FileName)).Length / 1e6:0.0} MB){(back == null ? ", NOT READ BACK" : "")}");
            }
            finally { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
            var pictures = last.All().ToArray();
            var slowest = Enumerable.Range(0, pictures.Length).OrderByDescending(i => last.DrawTimes[i]).Take(5);
            var copies = pictures.Select(p => (byte[])p.Pixels.Clone()).ToArray();
            long b0 = System.Diagnostics.Stopwatch.GetTimestamp();
            for (int i = 0; i < pictures.Length; i++) RaylibRenderer.BleedIntoTransparent(copies[i], pictures[i].Width, pictures[i].Height);
            Console.WriteLine($"bleed of every picture (as the window does on upload, one core): {System.Diagnostics.Stopwatch.GetElapsedTime(b0).TotalMilliseconds:0} ms");
            Console.WriteLine("slowest: " + string.Join(", ", slowest.Select(i => $"{pictures[i].Name} {last.DrawTimes[i].TotalMilliseconds:0.0} ms")));
        }
        if (args.Contains("--art-list"))
        {
            any = true;
            foreach (var p in art.All()) Console.WriteLine($"{p.Name,-34} {p.Width}x{p.Height}  pivot ({p.Pivot.X:0.###}, {p.Pivot.Y:0.###})");
        }
        if (args.Contains("--art-hash"))
        {
            any = true;
            foreach (var p in art.All()) Console.WriteLine($"{p.Name,-34} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Pixels))[..16]}");
        }
        string map = Value(args, "--art-map");
        if (map != null) { any = true; WriteMapSample(art, map); }
        string sheet = Value(args, "--art-sheet");
        if (sheet != null)
        {
            any = true;
            var pictures = art.All();
            string only = Value(args, "--only");
            if (only != null) pictures = pictures.Where(p => only.Split('|').Any(p.Name.Contains));
            int zoom = int.Parse(Value(args, "--zoom") ?? "1");
            if (zoom > 1) pictures = pictures.Select(p => Zoom(p, zoom)).ToList();
            TownArt.WriteContactSheet(sheet, pictures, int.Parse(Value(args, "--shrink") ?? "1"), int.Parse(Value(args, "--width") ?? "2600"));
        }
        return any;
    }

    static double Sum(TimeSpan[] times) => times.Sum(t => t.TotalMilliseconds);

    static string Value(string[] args, string key)
    {
        int i = Array.IndexOf(args, key);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    static Picture Zoom(Picture p, int z)
    {
        var o = new byte[p.Pixels.Length * z * z];
        int w = p.Width * z;
        for (int y = 0; y < p.Height * z; y++)
            for (int x = 0; x < w; x++)
                Array.Copy(p.Pixels, ((y / z) * p.Width + x / z) * 4, o, (y * w + x) * 4, 4);
        return new Picture(p.Name, w, p.Height * z, o) { Pivot = p.Pivot };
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
        void Put(Picture p, int cx, int by) => c.DrawPixels(p.Pixels, p.Width, p.Height, cx - p.Width / 2, by - (int)(p.Height * (1 - p.Pivot.Y)));
        Put(art.Houses[0], t, 3 * t - 6);
        Put(art.Houses[4], 2 * t + 16, 3 * t - 6);
        Put(art.Houses[17], 5 * t - 8, 3 * t - 6);
        Put(art.Houses[27], 7 * t - 16, 3 * t - 6);
        Put(art.EmptyPlot, t, 6 * t - 6);
        Put(art.SpecialHouses[3], 5 * t + 20, 6 * t - 6);
        Put(art.Tree, 2 * t + 40, 6 * t - 30);
        Put(art.Lamp, 3 * t - 10, 3 * t - 4);
        Put(art.Clouds[1], 6 * t, t / 2);
        File.WriteAllBytes(path, PngWriter.Encode(c.Width, c.Height, c.ToBytes()));
    }
}
