/*
 * Checks that the requested 1280 x 720 window and its 960 x 540 minimum are limited to the screen,
 * each side separately: an 800 x 600 screen gives 800 x 600 and 800 x 540.
 */
using Xunit;

namespace Brackenvale.Tests.Hosting;

public class WindowSizeTests
{
    [Theory]
    // screen           window        smallest window
    [InlineData(1920, 1080, 1280, 720, 960, 540)]
    [InlineData(1280, 720, 1280, 720, 960, 540)]
    [InlineData(1024, 768, 1024, 720, 960, 540)]
    [InlineData(800, 600, 800, 600, 800, 540)]
    [InlineData(640, 480, 640, 480, 640, 480)]
    [InlineData(0, 0, 1280, 720, 960, 540)] // size unknown: as asked
    public void TheWindowFitsTheScreenAndKeepsItsSmallestSizeWhereTheScreenAllows(int sw, int sh, int w, int h, int minW, int minH)
    {
        Assert.Equal((w, h, minW, minH), RaylibHost.FitToScreen(1280, 720, sw, sh));
    }
}
