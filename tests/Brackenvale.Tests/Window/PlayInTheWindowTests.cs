using System.Globalization;
using System.Numerics;
using Brackenvale.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// Plays the real game in a window under Xvfb as a person would: clicks an empty plot, clicks
/// the Lemonade Stand's buy button, lets it earn, and checks what was saved.
/// </summary>
// xvfb-run -a picks a free display, but two starting at once can pick the same one: one at a time
[Collection("real window")]
public class PlayInTheWindowTests
{
    readonly ITestOutputHelper output;
    public PlayInTheWindowTests(ITestOutputHelper output) => this.output = output;

    static bool Have(string tool) => WindowSmokeTests.FindOnPath(tool) != null;

    const int CoinClicks = 20;

    [WindowFact("xvfb-run", "xdotool")]
    public void BuildALemonadeStandWithTheMouse()
    {
        Assert.True(Have("xvfb-run") && Have("xdotool"), "CI must install xvfb and xdotool for the window tests");

        var dir = Path.Combine(Path.GetTempPath(), "bv-play-" + Guid.NewGuid().ToString("N"));
        string rehearsal = Path.Combine(dir, "rehearsal");
        // a player who has been through the tutorial (a first start opens it, and it keeps the town from taps)
        foreach (var d in new[] { dir, rehearsal })
        {
            var seed = PreferenceStore.Open(d);
            TownHost.PastTutorial(seed, "en");
            seed.Save();
        }
        File.WriteAllText(Path.Combine(dir, "seeded"), "");

        // where a finger would press: the same layout, worked out in the headless host at the window's size
        Vector2 plot, button, coin;
        string plotKey;
        using (var h = TownHost.Start(rehearsal, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en"))
        {
            h.Advance(1.2);
            coin = h.Scene.Router.CentreOf(h.Find("moeda_grande"));
            var lot = h.Find("sale0");
            plot = h.Scene.Router.CentreOf(lot);
            plotKey = "n" + lot.GetComponent<Sale_Script>().P;
            h.Tap("sale0");
            h.Advance(1.0);
            button = h.Scene.Router.CentreOf(h.Find("btn_comprar0"));
        }

        output.WriteLine($"coin at {coin}, plot at {plot}, buy button at {button}");
        try
        {
            string dll = typeof(Town).Assembly.Location;
            string I(float v) => ((int)Math.Round(v)).ToString(CultureInfo.InvariantCulture);
            string script = $"""
                "{WindowSmokeTests.DotnetHost()}" "{dll}" --data-dir "{dir}" --frames 900 & game=$!
                win=$(timeout 60 xdotool search --sync --onlyvisible --name Brackenvale | head -n 1)
                # the town saves a second after it starts (the studio card before it may take a while under load)
                timeout 90 bash -c 'until [ "{dir}/prefs.dat" -nt "{dir}/seeded" ]; do sleep 0.2; done'
                sleep 0.5
                # plain clicks: press and release sent together, as a quick click or a touchpad's tap
                xdotool mousemove --window "$win" {I(coin.X)} {I(coin.Y)} sleep 0.3
                for i in $(seq {CoinClicks}); do xdotool click 1; sleep 0.1; done
                sleep 0.5
                xdotool mousemove --window "$win" {I(plot.X)} {I(plot.Y)} sleep 0.2 mousedown 1 sleep 0.15 mouseup 1
                sleep 1.5
                xdotool mousemove --window "$win" {I(button.X)} {I(button.Y)} sleep 0.2 mousedown 1 sleep 0.15 mouseup 1
                wait $game
                """;
            var (exited, exitCode) = Xvfb.Run(WindowSmokeTests.FindOnPath("xvfb-run"), new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", script },
                TimeSpan.FromSeconds(180), output);
            Assert.True(exited, "the game did not quit within 180 s");
            Assert.Equal(0, exitCode);

            var save = PreferenceStore.Open(dir);
            Assert.Equal(0, save.GetInt(plotKey, -1));
            double gold = double.Parse(save.GetString("gold_string", "-1"), CultureInfo.InvariantCulture);
            Assert.True(gold >= 2, $"the stand should have earned a few coins, the save holds {gold}");
            Assert.Equal(1, save.GetInt("nivel", -1));
            Assert.Equal(CoinClicks, save.GetFloat("moeda_total", -1));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }
}
