using System.Globalization;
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
[Collection("real window")]
public class FirstStartWindowTests
{
    readonly ITestOutputHelper output;
    public FirstStartWindowTests(ITestOutputHelper output) => this.output = output;

    static bool Have(string tool) => WindowSmokeTests.FindOnPath(tool) != null;

    [WindowFact("xvfb-run", "xdotool")]
    public void TheTutorialOpensAfterTheCardAndIsPagedWithNextAndBack()
    {
        Assert.True(Have("xvfb-run") && Have("xdotool"), "CI must install xvfb and xdotool for the window tests");

        // where the buttons are: the same layout, worked out in the headless host at the window's size
        Vector2 next, back, leaveYes;
        using (var h = TownHost.Start(null, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en"))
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
            string I(float v) => ((int)Math.Round(v)).ToString(CultureInfo.InvariantCulture);
            string Clicks(Vector2 at, int n) =>
                $"for i in $(seq {n}); do xdotool mousemove --window \"$win\" {I(at.X)} {I(at.Y)} sleep 0.2 click 1; sleep 1.3; done";
            // one run of the game: wait for the card and the tutorial, click, then leave by the back key's window
            // (a frame limit ends the game should the key not arrive)
            string Run(string clicks) => $"""
                "{WindowSmokeTests.DotnetHost()}" "{typeof(Town).Assembly.Location}" --data-dir "{dir}" --frames 7200 & game=$!
                win=$(timeout 60 xdotool search --sync --onlyvisible --name Brackenvale | head -n 1)
                sleep 7
                {clicks}
                xdotool windowfocus --sync "$win" key Escape
                sleep 1
                xdotool mousemove --window "$win" {I(leaveYes.X)} {I(leaveYes.Y)} sleep 0.2 click 1
                wait $game
                """;

            // three pages on, three back to the first, eleven on: page 11, one short of the end
            // (had a back been lost, these would have run past the end)
            var (exited, code) = Xvfb.Run(WindowSmokeTests.FindOnPath("xvfb-run"),
                new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", Run(Clicks(next, 3) + "\n" + Clicks(back, 3) + "\n" + Clicks(next, 11)) },
                TimeSpan.FromSeconds(240), output);
            Assert.True(exited, "the game did not quit within 240 s");
            Assert.Equal(0, code);
            var save = PreferenceStore.Open(dir);
            Assert.True(File.Exists(Path.Combine(dir, PreferenceStore.FileName)), "the game left no save");
            Assert.False(save.HasKey("tutorial"), "a tutorial left on page 11 was stored as done");
            Assert.True(save.HasKey("lingua"), "a first start stores the device's language");

            // the next start opens the tutorial again at its first page: twelve pages on close it for good
            (exited, code) = Xvfb.Run(WindowSmokeTests.FindOnPath("xvfb-run"),
                new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", Run(Clicks(next, 12)) },
                TimeSpan.FromSeconds(240), output);
            Assert.True(exited, "the game did not quit within 240 s");
            Assert.Equal(0, code);
            Assert.Equal(1, PreferenceStore.Open(dir).GetInt("tutorial", -1));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }
}
