/*
 * Runs the game once on a virtual screen and judges it from outside, by its exit code, its
 * screenshot and its save file. The test passes the game a frame limit and a screenshot path,
 * waits for it to end, and only then reads what it wrote under a temporary folder that is deleted
 * afterwards. The screenshot goes through a small PNG reader that returns plain RGB bytes, and a
 * colour count over those bytes tells a drawn town from a blank picture. The PATH lookup also
 * serves the attributes that decide whether window tests are skipped.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// Starts the real game in a window on a virtual X screen, lets it run 300 frames and checks what
/// it left behind: a clean exit, a screenshot that shows a drawn town, and a save file.
/// </summary>
[Trait("Category", "Window")]
public sealed class WindowSmokeTests : IDisposable
{
    readonly ITestOutputHelper output;
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives every run its own folder and no
    /// earlier save or screenshot can satisfy the checks.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "brackenvale-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// xUnit calls this after a failed test too. A folder that was never created raises
    /// DirectoryNotFoundException, which is an IOException, so cleanup doesn't hide the test's own
    /// result.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [WindowFact("Xvfb")]
    public void TheGameRunsInAWindowDrawsTheTownAndSaves()
    {
        string data = Path.Combine(dir, "data"), shot = Path.Combine(dir, "shot.png");
        var clock = Stopwatch.StartNew();
        using (var g = Window.GameWindow.Start(data, output, args: new[] { "--frames", "300", "--screenshot", shot }))
        {
            // The wait comes first because an exit code exists only once the process has ended.
            Assert.True(g.WaitForExit(), "the game did not quit by itself within its patience of --frames 300");
            Assert.Equal(0, g.ExitCode);
        }
        output.WriteLine($"the game ran {clock.Elapsed.TotalSeconds:F1} s");

        Assert.True(File.Exists(shot), "no screenshot was written");
        var (width, height, rgb) = Png.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (width, height));
        var (colours, commonest) = Png.Colours(rgb);
        output.WriteLine($"screenshot: {colours} colours, the commonest covers {commonest:P1}");
        // Two checks, since a nearly blank picture can still hold many colours in a small corner,
        // and a picture split between two flat colours passes the share limit alone.
        Assert.True(colours > 50, $"the screenshot has only {colours} colours: the town was not drawn");
        Assert.True(commonest <= 0.9, $"one colour covers {commonest:P1} of the screenshot: the town was not drawn");

        Assert.True(File.Exists(Path.Combine(data, "prefs.dat")), "the game left no save (prefs.dat) in its data folder");
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when PATH is unset or no folder holds the
    /// name. Only existence is tested, not the right to execute.
    /// </summary>
    internal static string FindOnPath(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string f = Path.Combine(d, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>The dotnet executable running these tests, so that the game runs on the same runtime.</summary>
    internal static string DotnetHost()
    {
        string self = Environment.ProcessPath;
        // The tests may run under a host executable other than dotnet; then PATH is searched, and
        // the bare name is the last resort.
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return FindOnPath("dotnet") ?? "dotnet";
    }
}

/// <summary>Reads 8-bit RGB and RGBA PNG files (not interlaced), as the game writes its screenshots.</summary>
static class Png
{
    /// <summary>How many colours <paramref name="rgb"/> holds, and the share of the pixels the commonest covers:
    /// a picture of the town has many colours and none covering nearly all of it.</summary>
    public static (int colours, double commonest) Colours(byte[] rgb)
    {
        var counts = new Dictionary<int, int>();
        for (int i = 0; i + 2 < rgb.Length; i += 3)
        {
            int c = rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2];
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        // An empty picture counts as wholly one colour, so it fails the 0.9 limit. With four
        // pixels, three of them alike, the share is 0.75.
        return (counts.Count, counts.Count == 0 ? 1 : counts.Values.Max() / (double)(rgb.Length / 3));
    }

    /// <summary>Width, height and the pixels as RGB bytes, row 0 at the top.</summary>
    public static (int width, int height, byte[] rgb) Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        int pos = 8;
        bool ended = false;
        // A chunk takes 12 bytes besides its data: length, type and a trailing checksum, which is
        // skipped unverified. A 13-byte IHDR at 8 puts the next chunk at 33.
        while (!ended && pos + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (length < 0 || pos + 12 + length > file.Length) throw new InvalidDataException($"chunk {type} runs past the end");
            var data = file.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    byte depth = data[8], colour = data[9], interlace = data[12];
                    if (depth != 8 || (colour != 2 && colour != 6) || interlace != 0)
                        throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                    channels = colour == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // The IDAT chunks together form one compressed stream that may be cut
                    // anywhere, so they are joined before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            pos += 12 + length;
        }
        if (channels == 0 || width <= 0 || height <= 0) throw new InvalidDataException("no image header");

        int stride = width * channels;
        // Each row is preceded by one filter byte: 1280 RGBA pixels take 5121 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
            z.ReadExactly(raw);

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : default;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are bytes already restored, one whole pixel to the left or one row
                // up, so the order must stay left to right and top down. Those outside the picture
                // count as 0.
                int a = i >= channels ? row[i - channels] : 0;
                int b = y > 0 ? up[i] : 0;
                int c = i >= channels && y > 0 ? up[i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // The sum wraps to a byte, as PNG filters require: 200 + 100 gives 44.
                row[i] = (byte)(line[i] + predicted);
            }
        }

        if (channels == 3) return (width, height, pixels);
        var rgb = new byte[width * height * 3];
        // Alpha is dropped, not blended.
        for (int i = 0, j = 0; i < pixels.Length; i += 4, j += 3)
        {
            rgb[j] = pixels[i];
            rgb[j + 1] = pixels[i + 1];
            rgb[j + 2] = pixels[i + 2];
        }
        return (width, height, rgb);
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
