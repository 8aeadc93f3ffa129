/*
 * Launches the real game window on a throwaway data folder, sends it keys and waits until the
 * state it reports shows the result. Each test first seeds a save past the tutorial, so that the
 * town opens without it, and some also write a window placement for the launch to read. The
 * placement is read back only after the game has exited, because the run that ends leaves it for
 * the next launch. A finally block deletes the folder whether or not the test passed.
 */
using System.Globalization;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// F11 and Alt+Enter turn borderless full screen on and off in the real window, and the next
/// launch opens as the last one ended: full screen, over the window's last size.
/// </summary>
[Trait("Category", "Window")]
public class FullScreenInTheWindowTests
{
    readonly ITestOutputHelper output;
    public FullScreenInTheWindowTests(ITestOutputHelper output) => this.output = output;

    [WindowFact("Xvfb", "xdotool")]
    public void F11AndAltEnterToggleFullScreenAndTheNextLaunchComesBackToIt()
    {
        string work = Path.Combine(Path.GetTempPath(), "bv-fullscreen-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(work, "data");
        try
        {
            var seed = PreferenceStore.Open(data);
            TownHost.PastTutorial(seed, "en");
            seed.Save();
            // the last launch's window: 1000 x 600 at (40, 30)
            new WindowPlacement(40, 30, 1000, 600, false).Save(data);

            string windowed;
            // The screen is larger than the saved window, so the two sizes, 1600x900 and 1000x600,
            // tell full screen from windowed.
            using (var g = GameWindow.Start(data, output, width: 1600, height: 900))
            {
                var town = g.WaitForTown();
                Assert.False(town.Flag("fullscreen"));
                windowed = town["window"];
                Assert.Equal("40,30,1000,600", windowed);
                g.Key("F11");
                // the whole screen, and the windowed place kept for the way back
                g.WaitFor(s => s.Flag("fullscreen") && s["size"] == "1600x900" && s["window"] == windowed, "F11 did not turn full screen on");
                g.Key("alt+Return");
                g.WaitFor(s => !s.Flag("fullscreen") && s["size"] == "1000x600" && s["window"] == windowed, "Alt+Enter did not turn full screen off");
                g.Key("alt+Return");
                g.WaitFor(s => s.Flag("fullscreen"), "Alt+Enter did not turn full screen on");
                // Stopped while full screen, so the saved flag must come out true while the saved
                // size must still be the window's, not the screen's.
                g.Stop();
                Assert.True(g.WaitForExit(), "the game did not quit on SIGTERM");
                Assert.Equal(0, g.ExitCode);
            }
            var kept = WindowPlacement.Load(data);
            output.WriteLine($"kept: {kept}");
            Assert.Equal(new WindowPlacement(40, 30, 1000, 600, true), kept);

            using (var g = GameWindow.Start(data, output, width: 1600, height: 900))
            {
                var town = g.WaitForTown();
                Assert.True(town.Flag("fullscreen") && town["size"] == "1600x900", $"the next launch did not open full screen: {town}");
                g.Key("F11");
                // This process has not been windowed before F11, so the place 40,30,1000,600 can
                // only have come from the file the last run left.
                g.WaitFor(s => !s.Flag("fullscreen") && s["size"] == "1000x600" && s["window"] == windowed, "F11 did not bring the last window back");
                g.Stop();
                Assert.True(g.WaitForExit(), "the game did not quit on SIGTERM");
            }
            // This run ended windowed, so the flag must be false again although the launch began
            // full screen.
            Assert.Equal(new WindowPlacement(40, 30, 1000, 600, false), WindowPlacement.Load(data));
        }
        finally
        {
            try { Directory.Delete(work, true); } catch { }
        }
    }

    [WindowFact("Xvfb", "xdotool")]
    public void AQuickAltEnterOverTheLeaveQuestionTurnsFullScreenAndAnswersNothing()
    {
        string data = Path.Combine(Path.GetTempPath(), "bv-quick-chord-" + Guid.NewGuid().ToString("N"));
        try
        {
            var seed = PreferenceStore.Open(data);
            TownHost.PastTutorial(seed, "en");
            seed.Save();
            using var g = GameWindow.Start(data, output);
            g.WaitForTown();
            g.Key("Escape");
            g.WaitFor(s => s.Shows("window_leave"), "Escape did not ask whether to leave");
            // Alt and Enter both down and up between two frames, twice: full screen on and off, and no Yes
            g.QuickKey("alt+Return");
            g.WaitFor(s => s.Flag("fullscreen"), "a quick Alt+Enter did not turn full screen on");
            g.QuickKey("alt+Return");
            var back = g.WaitFor(s => !s.Flag("fullscreen"), "a quick Alt+Enter did not turn full screen off");
            // An Enter taken for Yes would quit the game, perhaps a few frames later; half a
            // second of game time lets that show before the two assertions.
            var later = g.WaitGameSeconds(back, 0.5, "after the chords");
            Assert.False(g.HasExited, "the chord's Enter answered the leave question");
            Assert.True(later.Shows("window_leave"), $"the leave question did not stay: {later}");
            // a bare quick Enter is still the question's Yes
            g.QuickKey("Return");
            // This also gives the check above its weight: the question does answer to a quick
            // Enter, so it was Alt that kept it from doing so.
            Assert.True(g.WaitForExit(), "a quick Enter did not answer Yes");
            Assert.Equal(0, g.ExitCode);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch { }
        }
    }

    [WindowFact("Xvfb", "xdotool")]
    public void AWindowFileOfASizeNoScreenHoldsOpensAWindowThatFitsTheScreen()
    {
        // X makes no window of 32767 px or more; the largest int; a place and size past every screen
        foreach (string line in new[] { "0 0 32767 32767 0", "0 0 2147483647 2147483647 0", "99999999 99999999 40000 30000 1" })
            OpensAtTheScreensSize(line);
    }

    /// <summary>
    /// Runs one full launch, on a data folder of its own, for a placement line of x, y, width,
    /// height and full-screen flag.
    /// </summary>
    void OpensAtTheScreensSize(string line)
    {
        string data = Path.Combine(Path.GetTempPath(), "bv-huge-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var seed = PreferenceStore.Open(data);
            TownHost.PastTutorial(seed, "en");
            seed.Save();
            // Written as raw text so that the game's own reader meets the numbers as they stand,
            // and after the save, since WriteAllText does not create the folder.
            File.WriteAllText(Path.Combine(data, WindowPlacement.FileName), line + "\n");
            using (var g = GameWindow.Start(data, output))
            {
                var town = g.WaitForTown();
                // The flag is 1 in the third line and 0 in the other two, yet the size must be the
                // screen's 1280x720 either way.
                Assert.True(town["size"] == "1280x720", $"{line}: {town}");
                g.Stop();
                Assert.True(g.WaitForExit(), "the game did not quit on SIGTERM");
                Assert.Equal(0, g.ExitCode);
            }
            // the next start reads a size the screen holds
            var kept = WindowPlacement.Load(data);
            // The pattern also fails on null, so having no placement at all would not pass either.
            Assert.True(kept is { Width: <= 1280, Height: <= 720 }, $"kept: {kept}");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch { }
        }
    }
}
