/*
 * Calls the desktop window's helpers directly with small inputs and compares exact results. The
 * command-line tests split a string into arguments, parse it and check either the fields or the
 * refusal. The others pass pixel bytes, finger lists or a library file to one helper each. No
 * state is shared between tests; order matters only in the touch test, where one tracker carries
 * fingers from call to call.
 */
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Hosting;

/// <summary>The parts of the desktop window that need no window: the command line, touches and picture upload.</summary>
public sealed class WindowHostTests
{
    [Theory]
    [InlineData("", "Game", null, 0, null)]
    [InlineData("--data-dir /tmp/town --frames 300 --screenshot /tmp/town/shot.png", "Game", "/tmp/town", 300, "/tmp/town/shot.png")]
    [InlineData("--frames=5 --data-dir=saves", "Game", "saves", 5, null)]
    [InlineData("--help", "Help", null, 0, null)]
    [InlineData("--frames 3 --version", "Version", null, 0, null)]
    [InlineData("--fullscreen", "Error", null, 0, null)]
    [InlineData("--frames", "Error", null, 0, null)]
    [InlineData("--frames 0", "Error", null, 0, null)]
    [InlineData("--frames ten", "Error", null, 0, null)]
    [InlineData("--data-dir --frames 3", "Error", null, 0, null)]
    [InlineData("--screenshot shot.bmp", "Error", null, 0, null)]
    public void TheCommandLineIsReadOrRefused(string line, string action, string dataDir, int frames, string screenshot)
    {
        // Dropping empty entries turns the "" row into no arguments at all; a plain split would
        // hand the parser one empty string.
        var cl = CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(action, cl.Action.ToString());
        if (cl.Action == CommandLine.Run.Error)
        {
            // A refused line only has to carry some message; the row's other expected values are
            // not compared, because the test returns here.
            Assert.False(string.IsNullOrEmpty(cl.Error));
            return;
        }
        Assert.Equal(dataDir, cl.DataDir);
        Assert.Equal(frames, cl.Frames);
        Assert.Equal(screenshot, cl.Screenshot);
    }

    [Theory]
    [InlineData("--export save.txt", "Export", "save.txt", "")]
    [InlineData("--import=/tmp/save.txt --data-dir d --verbose", "Import", "/tmp/save.txt", "")]
    [InlineData("--verbose --frames 2", "Game", null, "")]
    [InlineData("--export a --import b", "Error", null, "--export and --import cannot be used together")]
    [InlineData("--import", "Error", null, "--import needs a value")]
    [InlineData("--data-dir --frames 3", "Error", null, "--data-dir needs a value")]
    [InlineData("--frames 3 --frames 4", "Error", null, "--frames is given more than once")]
    [InlineData("--frames ten", "Error", null, "--frames needs a whole number above 0, not 'ten'")]
    [InlineData("--fullscreen", "Error", null, "unknown option '--fullscreen'")]
    [InlineData("@response.txt", "Error", null, "unknown option '@response.txt'")]
    [InlineData("--bogus --help", "Help", null, "")]
    public void TheNewOptionsAndTheRefusalsInPlainWords(string line, string action, string file, string error)
    {
        // Two rows pin precedence: "--bogus --help" still gives Help although the unknown option
        // comes first, and in "--data-dir --frames 3" the next option is not swallowed as the
        // folder.
        var cl = CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(action, cl.Action.ToString());
        Assert.Equal(file, cl.TransferFile);
        // An empty expected message means the message is not compared, not that it must be empty.
        if (error.Length > 0) Assert.Equal(error, cl.Error);
        // The expected flag is worked out from the line itself: the import row holds --verbose and
        // is accepted, so it must be true there.
        Assert.Equal(line.Contains("--verbose") && action != "Error", cl.Verbose);
    }

    [Fact]
    public void TheUsageListsEveryOptionOnItsOwnLine()
    {
        // The line break and two spaces before each option tie it to the start of a usage line,
        // and the space after it makes the value's name match as a whole word.
        foreach (var o in new[] { "--data-dir DIR", "--frames N", "--screenshot FILE", "--probe-url URL", "--server URL", "--export FILE", "--import FILE", "--verbose", "--help", "--version" })
            Assert.Contains("\n  " + o + " ", CommandLine.Usage);
    }

    [Theory]
    [InlineData("--probe-url http://127.0.0.1:8080/", "http://127.0.0.1:8080/")]
    [InlineData("--probe-url=https://example.org", "https://example.org")]
    [InlineData("--probe-url ftp://example.org/", null)]
    [InlineData("--probe-url not-an-address", null)]
    [InlineData("--probe-url", null)]
    public void TheProbeAddressComesFromTheCommandLineAsAnHttpAddress(string line, string url)
    {
        var cl = CommandLine.Parse(line.Split(' '));
        // A null url in a row stands for a refusal, so the same row expects both the Error action
        // and no stored address.
        Assert.Equal(url == null ? CommandLine.Run.Error : CommandLine.Run.Game, cl.Action);
        Assert.Equal(url, cl.ProbeUrl);
        Assert.Contains("--probe-url URL", CommandLine.Usage);
        Assert.Contains(ServiceSettings.DefaultProbeUrl, CommandLine.Usage);
    }

    [Theory]
    [InlineData("--server http://127.0.0.1:5080", "http://127.0.0.1:5080", null)]
    [InlineData("--server=https://games.brackenvale.example/api/", "https://games.brackenvale.example/api/", null)]
    [InlineData("--server games.brackenvale.example", null, "--server needs an http or https address, not 'games.brackenvale.example'")]
    [InlineData("--server ftp://example.org/", null, "--server needs an http or https address, not 'ftp://example.org/'")]
    [InlineData("--server", null, "--server needs a value")]
    public void The_game_server_comes_from_the_command_line_as_an_http_address(string line, string url, string error)
    {
        var cl = CommandLine.Parse(line.Split(' '));
        // Accepted rows expect a null error here, and the address must come back as typed, its
        // trailing slash included.
        Assert.Equal(error, cl.Error);
        Assert.Equal(url, cl.Server);
    }

    [Theory]
    [InlineData("--fixed-time 2027-01-05T10:00:00Z --frames 300", "2027-01-05T10:00:00", null)]
    [InlineData("--fixed-time=2026-12-23T12:30:00+01:00 --seed 4", "2026-12-23T11:30:00", null)]
    [InlineData("--fixed-time tomorrow", null, "--fixed-time needs an instant such as 2027-01-05T10:00:00Z, not 'tomorrow'")]
    [InlineData("--fixed-time 2027-01-05T10:00:00Z --simulate 2", null, "--fixed-time is for the window: it cannot be used with --export, --import, --simulate or --soak")]
    public void AFixedTimeIsAnInstantForTheWindowAlone(string line, string utc, string error)
    {
        var cl = CommandLine.Parse(line.Split(' '));
        Assert.Equal(error, cl.Error);
        // The "s" format prints no zone, so the rows expect the UTC clock: 12:30 at +01:00 becomes
        // 11:30. For refused lines the null passes through and matches the row's null.
        Assert.Equal(utc, cl.FixedTime?.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void UploadPixelsCarryAFullMipmapChainThatAveragesByAlpha()
    {
        // 64 x 2: opaque red on the left half, clear on the right
        var p = new Picture("strip", 64, 2);
        // Each pixel takes four bytes, red first and alpha at offset 3, and row y starts at pixel
        // y * 64.
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 32; x++)
                p.Pixels[(y * 64 + x) * 4] = 255;
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 32; x++)
                p.Pixels[(y * 64 + x) * 4 + 3] = 255;
        var px = TexturePixels.Prepare(p);
        Assert.Equal(7, px.Mipmaps);   // 64x2, 32x1, 16x1, 8x1, 4x1, 2x1, 1x1
        // All levels lie in one array, largest first: 128 + 63 = 191 pixels, so 764 bytes. A side
        // that has reached 1 stays 1 while the other goes on halving.
        Assert.Equal((64 * 2 + 32 + 16 + 8 + 4 + 2 + 1) * 4, px.Data.Length);
        // the last level: one pixel, half covered, still pure red (the clear half adds no black)
        var last = px.Data.AsSpan(px.Data.Length - 4);
        // Alpha is the mean of 255 and 0, 127.5, expected as 128. Red is weighted by alpha and
        // stays 255; a plain mean would halve it and darken the edges of pictures.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, last.ToArray());
        Assert.Equal(1, TexturePixels.Prepare(new Picture("icon", 32, 32)).Mipmaps);
    }

    [Fact]
    public void TheBundledRaylibLibraryStillNamesTheGLFWFunctionsThatQueueClicks()
    {
        // The path below is for Linux, so elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return;
        string lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(lib), $"no {lib}");
        var found = ElfSymbols.Read(lib, "InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext");
        // Three names were asked for, so a count of 3 means that none is missing from the library.
        Assert.Equal(3, found.Count);
        Assert.NotNull(NativeMouseButtons.Locate(out string why));
        Assert.Null(why);
    }

    [Fact]
    public void TouchesGetTheirPhaseAndMovementFromFrameToFrame()
    {
        var t = new TouchTracker();
        (int, Vector2) F(int id, float x, float y) => (id, new Vector2(x, y));

        var a = t.Update(new[] { F(7, 10, 10) });
        Assert.Equal((7, TouchPhase.Began, Vector2.Zero), (a[0].fingerId, a[0].phase, a[0].deltaPosition));

        // Movement is measured from the previous update: (14, 7) minus (10, 10) gives (4, -3).
        a = t.Update(new[] { F(7, 14, 7), F(8, 100, 100) });
        Assert.Equal(2, a.Count);
        Assert.Equal((TouchPhase.Moved, new Vector2(4, -3)), (a[0].phase, a[0].deltaPosition));
        Assert.Equal((8, TouchPhase.Began), (a[1].fingerId, a[1].phase));

        // Finger 7 is no longer in the input but is still reported, after the fingers that are
        // down, at its last known place.
        a = t.Update(new[] { F(8, 100, 100) });
        Assert.Equal(2, a.Count);
        Assert.Equal((8, TouchPhase.Stationary), (a[0].fingerId, a[0].phase));
        Assert.Equal((7, TouchPhase.Ended, new Vector2(14, 7)), (a[1].fingerId, a[1].phase, a[1].position));

        // An ended touch is reported for one update only: finger 8 ends here and the next empty
        // update returns nothing.
        Assert.Equal(TouchPhase.Ended, Assert.Single(t.Update(Array.Empty<(int, Vector2)>())).phase);
        Assert.Empty(t.Update(Array.Empty<(int, Vector2)>()));
    }

    [Fact]
    public void ClearPixelsTakeTheColourOfTheirVisibleNeighboursAndStayClear()
    {
        // one opaque red pixel in the corner of a 4x1 strip, the rest clear black
        var px = new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        // The array is changed in place. With depth 2 the red reaches the two nearest pixels,
        // whose alpha stays 0, and the fourth stays black.
        RaylibRenderer.BleedIntoTransparent(px, 4, 1, depth: 2);
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0 }, px);
    }
}
