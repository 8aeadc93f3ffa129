using System.Globalization;
using System.Numerics;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// Plays the real game in a window under Xvfb as a person would: clicks an empty plot, clicks
/// the Lemonade Stand's buy button, lets it earn, and checks what was saved.
/// </summary>
[Trait("Category", "Window")]
public class PlayInTheWindowTests
{
    readonly ITestOutputHelper output;
    public PlayInTheWindowTests(ITestOutputHelper output) => this.output = output;

    const int CoinClicks = 20;

    [WindowFact("Xvfb", "xdotool")]
    public void BuildALemonadeStandWithTheMouse()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bv-play-" + Guid.NewGuid().ToString("N"));
        string rehearsal = Path.Combine(dir, "rehearsal");
        // a player who has been through the tutorial (a first start opens it, and it keeps the town from taps)
        string data = Path.Combine(dir, "data");
        foreach (var d in new[] { data, rehearsal })
        {
            var seed = PreferenceStore.Open(d);
            TownHost.PastTutorial(seed, "en");
            seed.Save();
        }

        // where a finger would press: the same layout, worked out in the headless host at the window's size
        Vector2 plot, button, coin;
        string plotKey;
        using (var h = TownHost.Start(rehearsal, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en"))
        {
            h.Advance(1.2);
            coin = h.Scene.Router.CentreOf(h.Find("big_coin"));
            var lot = h.Find("lot0");
            plot = h.Scene.Router.CentreOf(lot);
            plotKey = "n" + lot.GetComponent<Lot>().P;
            h.Tap("lot0");
            h.Advance(1.0);
            button = h.Scene.Router.CentreOf(h.Find("btn_buy0"));
        }

        output.WriteLine($"coin at {coin}, plot at {plot}, buy button at {button}");
        try
        {
            using (var g = GameWindow.Start(data, output))
            {
                g.WaitForTown();
                g.Clicks(coin, CoinClicks);
                g.WaitFor(s => s.Number("taps") >= CoinClicks, $"{CoinClicks} clicks on the big coin were not all counted");
                g.Tap(plot);
                var menu = g.WaitFor(s => s.Shows("window_buy"), "a tap on the plot did not open the buy menu");
                g.WaitGameSeconds(menu, 0.6, "the buy menu opening");
                g.Tap(button);
                var built = g.WaitFor(s => s.Number("income") > 0, "a tap on the buy button did not build the stand");
                // the stand earns every second: a few of its coins, then leave as a logout does
                g.WaitFor(s => s.Number("gold") >= built.Number("gold") + 2 && s.Number("game_time") >= built.Number("game_time") + 2,
                    "the stand did not earn");
                g.Stop();
                Assert.True(g.WaitForExit(), "the game did not quit on SIGTERM");
                Assert.Equal(0, g.ExitCode);
            }

            var save = PreferenceStore.Open(data);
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
