using Xunit;

namespace Brackenvale.Tests.Hosting;

/// <summary>The window's size, place and full-screen state kept between launches, and a place off every screen dropped.</summary>
public class WindowPlacementTests
{
    // a 1920 x 1080 screen, and a second one of 1280 x 1024 to its right
    static readonly ScreenRect[] twoScreens = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    [Theory]
    [InlineData(100, 80, 1280, 720, true)]       // on the first screen
    [InlineData(2000, 100, 1000, 600, true)]     // on the second
    [InlineData(1800, 50, 1280, 720, true)]      // across both
    [InlineData(-1200, 100, 1300, 720, true)]    // mostly off the left edge, the last 100 px of its top band on the screen
    [InlineData(-1200, 100, 1299, 720, false)]   // 99 px: too little to grab
    [InlineData(3300, 100, 1280, 720, false)]    // right of every screen (a monitor since unplugged)
    [InlineData(2500, 1030, 800, 600, false)]    // below the second, shorter screen
    [InlineData(500, 1070, 800, 600, false)]     // only 10 px of its top band on the first
    [InlineData(500, -30, 800, 600, false)]      // its top band above the screen: the title bar out of reach
    [InlineData(500, -15, 800, 600, true)]
    public void APlaceCountsWhenTheWindowsTopBandCanBeGrabbedOnAScreen(int x, int y, int w, int h, bool on) =>
        Assert.Equal(on, WindowPlacement.IsOnAScreen(new ScreenRect(x, y, w, h), twoScreens));

    [Fact]
    public void TheLastLaunchComesBackWithItsSizeAndFullScreenAndALostPlaceIsDropped()
    {
        Assert.Equal((1280, 720, ((int, int)?)null, false), WindowPlacement.Restore(null, 1280, 720, twoScreens));
        Assert.Equal((1000, 600, ((int, int)?)(2000, 100), true),
            WindowPlacement.Restore(new WindowPlacement(2000, 100, 1000, 600, true), 1280, 720, twoScreens));
        // the second screen gone: the size and the full screen stay, the place goes
        Assert.Equal((1000, 600, ((int, int)?)null, true),
            WindowPlacement.Restore(new WindowPlacement(2000, 100, 1000, 600, true), 1280, 720, twoScreens[..1]));
        Assert.Equal((1000, 600, ((int, int)?)null, false),
            WindowPlacement.Restore(new WindowPlacement(0, 0, 1000, 600, false), 1280, 720, Array.Empty<ScreenRect>()));
    }

    [Theory]
    // a size no window system makes: fitted to the largest screen there is; a place kept only when the window at that size is on one
    [InlineData(0, 0, 32767, 32767, 1920, 1080, true)]
    [InlineData(100, 50, 40000, 30000, 1920, 1080, true)]
    [InlineData(0, 0, 99999999, 99999999, 1920, 1080, true)]
    [InlineData(0, 0, int.MaxValue, int.MaxValue, 1920, 1080, true)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, 1920, 1080, false)]
    [InlineData(int.MinValue, int.MinValue, int.MaxValue, int.MaxValue, 1920, 1080, false)]
    [InlineData(-2147483000, 10, int.MaxValue, 700, 1920, 700, false)]
    [InlineData(2000, 100, 1200, 1000, 1200, 1000, true)]  // fits the second screen as it was
    public void ARememberedSizeIsFittedToTheScreensThereAre(int x, int y, int w, int h, int openW, int openH, bool placed)
    {
        var (width, height, at, _) = WindowPlacement.Restore(new WindowPlacement(x, y, w, h, false), 1280, 720, twoScreens);
        Assert.Equal((openW, openH), (width, height));
        Assert.Equal(placed, at != null);
    }

    [Theory]
    [InlineData(32767, 32767, 1280, 720, 1280, 720)]         // the window is first made no larger than the X screen
    [InlineData(int.MaxValue, 600, 1600, 900, 1600, 600)]
    [InlineData(200, 100, 1600, 900, RaylibHost.MinWidth, RaylibHost.MinHeight)]
    [InlineData(32767, 32767, 0, 0, WindowPlacement.LargestSide, WindowPlacement.LargestSide)] // no screen known
    public void TheWindowIsMadeAtASizeTheScreenCanHold(int w, int h, int screenW, int screenH, int openW, int openH) =>
        Assert.Equal((openW, openH), RaylibHost.OpeningSize(new WindowPlacement(0, 0, w, h, false), 1280, 720, (screenW, screenH)));

    [Theory]
    [InlineData("12 -40 1280 720 1", true)]
    [InlineData("12 -40 1280 720 0\n", true)]
    [InlineData("", false)]
    [InlineData("12 40 1280 720", false)]
    [InlineData("12 40 0 720 0", false)]
    [InlineData("12 40 1280 -720 0", false)]
    [InlineData("12 40 1280 720 2", false)]
    [InlineData("12 40 wide 720 0", false)]
    [InlineData("12 40 1280 720 0 7", false)]
    public void TheFileHoldsOneLineAndAnythingElseIsNoPlacement(string text, bool read)
    {
        var p = WindowPlacement.Parse(text);
        Assert.Equal(read, p != null);
        if (p is { } placement) Assert.Equal(placement, WindowPlacement.Parse(placement.Format()));
    }

    [Fact]
    public void ThePlacementSurvivesTheFileAndADamagedFileIsALogLine()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bv-placement-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var lines = new List<string>();
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            Assert.Null(WindowPlacement.Load(dir));
            var p = new WindowPlacement(-8, 30, 1100, 640, true);
            p.Save(dir);
            Assert.Equal(p, WindowPlacement.Load(dir));
            File.WriteAllText(Path.Combine(dir, WindowPlacement.FileName), "\0\0garbage");
            Assert.Null(WindowPlacement.Load(dir));
            Assert.Contains(lines, l => l.Contains(WindowPlacement.FileName));
        }
        finally
        {
            Log.Sink = sink;
            Directory.Delete(dir, true);
        }
    }
}
