using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// Plays the real game in a window with a virtual pad: the game sees it plugged in, A shows the
/// focus ring, X taps the big coin, and pulling the pad out is seen too.
/// </summary>
[Trait("Category", "Window")]
public class PadInTheWindowTests
{
    readonly ITestOutputHelper output;
    public PadInTheWindowTests(ITestOutputHelper output) => this.output = output;

    [VirtualPadFact]
    public void APadPluggedInMidGameTapsTheCoinAndMovesTheRing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bv-pad-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(dir, "data");
        var seed = PreferenceStore.Open(data);
        TownHost.PastTutorial(seed, "en");
        seed.Save();
        try
        {
            using var g = GameWindow.Start(data, output);
            var town = g.WaitForTown();
            Assert.False(town.Flag("pad"));
            using (var pad = VirtualPad.Create())
            {
                g.WaitFor(s => s.Flag("pad"), "the game did not see the pad plugged in");
                double taps = g.State.Number("taps");
                pad.Press(VirtualPad.BtnWest);   // the xpad driver's X
                g.WaitFor(s => s.Number("taps") > taps, "X did not tap the big coin");
                pad.Press(VirtualPad.BtnSouth);  // A: the ring shows
                var ring = g.WaitFor(s => s["focus"] != "", "A did not show the focus ring");
                pad.DPad(0, 1);
                g.WaitFor(s => s["focus"] != ring["focus"], "the D-pad did not move the ring");
            }
            g.WaitFor(s => !s.Flag("pad"), "the game did not see the pad pulled out");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
