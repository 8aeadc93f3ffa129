using System.Numerics;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// A first start in the real window under Xvfb: the studio card, then the tutorial, paged with the
/// mouse. A tutorial left half-way is not stored and opens again at the next start; one paged to its
/// end is stored as done. The two are separate tests (separate classes, so that they run side by side).
/// </summary>
[Trait("Category", "Window")]
public class FirstStartWindowTests
{
    readonly ITestOutputHelper output;
    public FirstStartWindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Where the buttons are: the same layout, worked out in the headless host at the window's size.</summary>
    internal static (Vector2 Next, Vector2 Back, Vector2 LeaveYes) Buttons()
    {
        using var h = TownHost.Start(null, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en");
        h.Advance(2.5);
        var next = h.Scene.Router.CentreOf(h.Find("btn_next"));
        h.Click("btn_next");
        h.Advance(1.0);
        var back = h.Scene.Router.CentreOf(h.Find("btn_prev"));
        h.Key(Key.Escape);
        h.Advance(0.5);
        return (next, back, h.Scene.Router.CentreOf(h.Find("btn_yes")));
    }

    /// <summary>The card, then the tutorial at its first page, its window opened.</summary>
    internal static void WaitForTutorial(GameWindow g) =>
        g.WaitGameSeconds(g.WaitFor(s => s.Shows("window_tutorial") && s.Number("tutorial") == 0 && !s.Flag("camera_moving"),
            "the tutorial did not open after the studio card"), 0.5, "the tutorial's window opening");

    /// <summary>One tap on a tutorial button, waited on until the page shows and the camera has reached its building (the buttons ignore taps while it glides).</summary>
    internal static void Page(GameWindow g, Vector2 at, int page)
    {
        g.Tap(at);
        g.WaitFor(s => s.Number("tutorial") == page && !s.Flag("camera_moving"), $"the tutorial did not turn to page {page}");
    }

    /// <summary>Leaves by the back key's window.</summary>
    internal static void Leave(GameWindow g, Vector2 yes)
    {
        g.Key("Escape");
        var leave = g.WaitFor(s => s.Shows("window_leave"), "Escape did not open the leave window");
        g.WaitGameSeconds(leave, 0.5, "the leave window opening");
        g.Tap(yes);
        Assert.True(g.WaitForExit(), "the game did not quit after Exit Game → Yes");
        Assert.Equal(0, g.ExitCode);
    }

    [WindowFact("Xvfb", "xdotool")]
    public void TheTutorialOpensAfterTheCardAndIsPagedWithNextAndBack()
    {
        var (next, back, leaveYes) = Buttons();
        output.WriteLine($"next at {next}, back at {back}, the leave window's yes at {leaveYes}");
        var dir = Path.Combine(Path.GetTempPath(), "bv-first-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(dir, "data");
        try
        {
            // three pages on, three back to the first, eleven on: page 11, one short of the end
            // (had a back been lost, these would have run past the end)
            using (var g = GameWindow.Start(data, output))
            {
                WaitForTutorial(g);
                for (int p = 1; p <= 3; p++) Page(g, next, p);
                for (int p = 2; p >= 0; p--) Page(g, back, p);
                for (int p = 1; p <= 11; p++) Page(g, next, p);
                Leave(g, leaveYes);
            }
            var save = PreferenceStore.Open(data);
            Assert.True(File.Exists(Path.Combine(data, PreferenceStore.FileName)), "the game left no save");
            Assert.False(save.HasKey("tutorial"), "a tutorial left on page 11 was stored as done");
            Assert.True(save.HasKey("lingua"), "a first start stores the device's language");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }
}

/// <summary>The start after a tutorial left half-way opens it again at its first page; paged to its end it is stored as done.</summary>
[Trait("Category", "Window")]
public class FirstStartToTheEndWindowTests
{
    readonly ITestOutputHelper output;
    public FirstStartToTheEndWindowTests(ITestOutputHelper output) => this.output = output;

    [WindowFact("Xvfb", "xdotool")]
    public void TheTutorialLeftHalfWayOpensAgainAndTwelvePagesOnCloseItForGood()
    {
        var (next, _, leaveYes) = FirstStartWindowTests.Buttons();
        var dir = Path.Combine(Path.GetTempPath(), "bv-first-end-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(dir, "data");
        try
        {
            // the save of a first start left on the tutorial's fourth page
            using (var h = TownHost.Start(data, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en"))
            {
                h.Advance(2.5);
                for (int p = 1; p <= 3; p++)
                {
                    h.Click("btn_next");
                    h.Advance(1.5);
                }
                Assert.Equal(3, h.Scene.Get<TownScene>().Tutorial);
                h.Quit();
            }
            Assert.False(PreferenceStore.Open(data).HasKey("tutorial"));

            using (var g = GameWindow.Start(data, output))
            {
                FirstStartWindowTests.WaitForTutorial(g);
                for (int p = 1; p <= 11; p++) FirstStartWindowTests.Page(g, next, p);
                g.Tap(next);
                g.WaitFor(s => !s.Shows("window_tutorial") && !s.Flag("ui"), "the last page's button did not close the tutorial");
                FirstStartWindowTests.Leave(g, leaveYes);
            }
            Assert.Equal(1, PreferenceStore.Open(data).GetInt("tutorial", -1));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }
}
