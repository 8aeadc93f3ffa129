using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// Plays the real game in a window with the keyboard alone: Tab walks the focus ring to a plot,
/// Enter opens its buy menu, Tab and Enter buy a Lemonade Stand, Escape asks to leave and answers No, and F3 mutes
/// and unmutes, each seen in the state file.
/// </summary>
[Trait("Category", "Window")]
public class KeyboardInTheWindowTests
{
    readonly ITestOutputHelper output;
    public KeyboardInTheWindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Presses <paramref name="key"/> until the ring is on something <paramref name="wanted"/> names (at most <paramref name="most"/> presses).</summary>
    static GameState TabTo(GameWindow g, Func<string, bool> wanted, string what, int most = 80)
    {
        for (int i = 0; i < most; i++)
        {
            string before = g.State["focus"];
            g.Key("Tab");
            var s = g.WaitFor(s => s["focus"] != "" && s["focus"] != before || wanted(s["focus"]), "Tab did not move the focus ring");
            if (wanted(s["focus"])) return s;
        }
        throw new Xunit.Sdk.XunitException($"{most} presses of Tab never reached {what}");
    }

    [WindowFact("Xvfb", "xdotool")]
    public void BuildALemonadeStandWithTheKeyboardAlone()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bv-keys-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(dir, "data");
        var seed = PreferenceStore.Open(data);
        TownHost.PastTutorial(seed, "en");
        seed.Save();
        try
        {
            using var g = GameWindow.Start(data, output);
            g.WaitForTown();
            var plot = TabTo(g, f => f.StartsWith("lot"), "a plot");
            output.WriteLine($"the ring is on {plot["focus"]}");
            g.Key("Return");
            var menu = g.WaitFor(s => s.Shows("window_buy"), "Enter on a plot did not open the buy menu");
            g.WaitGameSeconds(menu, 0.6, "the buy menu opening");
            double gold = menu.Number("gold");
            TabTo(g, f => f == "btn_buy0", "the Lemonade Stand's buy button");
            g.Key("Return");
            g.WaitFor(s => s.Number("gold") < gold && s.Number("income") > 0, "Enter on the buy button built nothing");
            // the purchase closes the menu; on the town, Escape asks whether to leave, and Escape again says No
            g.WaitFor(s => !s.Shows("window_buy") && !s.Flag("ui"), "the buy menu did not close after the purchase");
            g.Key("Escape");
            var asked = g.WaitFor(s => s.Shows("window_leave"), "Escape on the town did not ask whether to leave");
            g.WaitGameSeconds(asked, 0.3, "the key let go");
            g.Key("Escape");
            g.WaitFor(s => !s.Shows("window_leave") && !s.Flag("ui"), "Escape did not answer No");
            g.Key("F3");
            var muted = g.WaitFor(s => s.Flag("muted"), "F3 did not mute the sound");
            // a few frames for the window to see the key let go: a second press between the same two frames is not a press
            g.WaitGameSeconds(muted, 0.3, "the key let go");
            g.Key("F3");
            g.WaitFor(s => !s.Flag("muted"), "F3 did not bring the sound back");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
