using System.Numerics;
using Brackenvale.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// A first start in the real window under Xvfb: the studio card, then the tutorial, paged with the
/// mouse. A tutorial left half-way is not stored and opens again at the next start; one paged to its
/// end is stored as done.
/// </summary>
[Trait("Category", "Window")]
public class FirstStartWindowTests
{
    readonly ITestOutputHelper output;
    public FirstStartWindowTests(ITestOutputHelper output) => this.output = output;

    [WindowFact("Xvfb", "xdotool")]
    public void TheTutorialOpensAfterTheCardAndIsPagedWithNextAndBack()
    {
        // where the buttons are: the same layout, worked out in the headless host at the window's size
        Vector2 next, back, leaveYes;
        using (var h = HeadlessHost.Start(null, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en"))
        {
            h.Advance(2.5);
            next = h.Scene.Router.CentreOf(h.Find("btn_next"));
            h.Click("btn_next");
            h.Advance(1.0);
            back = h.Scene.Router.CentreOf(h.Find("btn_prev"));
            h.Key(Key.Escape);
            h.Advance(0.5);
            leaveYes = h.Scene.Router.CentreOf(h.Find("btn_sim"));
        }
        output.WriteLine($"next at {next}, back at {back}, the leave window's yes at {leaveYes}");

        var dir = Path.Combine(Path.GetTempPath(), "bv-first-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string data = Path.Combine(dir, "data");
            // one tap on a tutorial button, waited on until the page shows and the camera has reached its building
            // (the buttons ignore taps while it glides)
            void Page(GameWindow g, Vector2 at, int page)
            {
                g.Tap(at);
                g.WaitFor(s => s.Number("tutorial") == page && !s.Flag("camera_moving"), $"the tutorial did not turn to page {page}");
            }
            // leaving by the back key's window
            void Leave(GameWindow g)
            {
                g.Key("Escape");
                var leave = g.WaitFor(s => s.Shows("janela_sair"), "Escape did not open the leave window");
                g.WaitGameSeconds(leave, 0.5, "the leave window opening");
                g.Tap(leaveYes);
                Assert.True(g.WaitForExit(), "the game did not quit after Exit Game → Yes");
                Assert.Equal(0, g.ExitCode);
            }
            // the card, then the tutorial at its first page
            GameState Tutorial(GameWindow g) =>
                g.WaitFor(s => s.Shows("janela_tut") && s.Number("tutorial") == 0 && !s.Flag("camera_moving"), "the tutorial did not open after the studio card");

            // three pages on, three back to the first, eleven on: page 11, one short of the end
            // (had a back been lost, these would have run past the end)
            using (var g = GameWindow.Start(data, output))
            {
                g.WaitGameSeconds(Tutorial(g), 0.5, "the tutorial's window opening");
                for (int p = 1; p <= 3; p++) Page(g, next, p);
                for (int p = 2; p >= 0; p--) Page(g, back, p);
                for (int p = 1; p <= 11; p++) Page(g, next, p);
                Leave(g);
            }
            var save = PreferenceStore.Open(data);
            Assert.True(File.Exists(Path.Combine(data, PreferenceStore.FileName)), "the game left no save");
            Assert.False(save.HasKey("tutorial"), "a tutorial left on page 11 was stored as done");
            Assert.True(save.HasKey("lingua"), "a first start stores the device's language");

            // the next start opens the tutorial again at its first page: twelve pages on close it for good
            using (var g = GameWindow.Start(data, output))
            {
                g.WaitGameSeconds(Tutorial(g), 0.5, "the tutorial's window opening");
                for (int p = 1; p <= 11; p++) Page(g, next, p);
                g.Tap(next);
                g.WaitFor(s => !s.Shows("janela_tut") && !s.Flag("ui"), "the last page's button did not close the tutorial");
                Leave(g);
            }
            Assert.Equal(1, PreferenceStore.Open(data).GetInt("tutorial", -1));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }
}
