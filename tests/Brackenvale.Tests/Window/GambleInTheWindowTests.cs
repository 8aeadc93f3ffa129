using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// Spins the gambling wheel in the real window under Xvfb with the mouse: a town whose save holds
/// enough coins, a tap on the gambling house, a tap on spin, the window closed and the game left
/// through its own "Exit Game" question; then the save must hold one of the wheel's outcomes and a
/// fresh rest.
/// </summary>
[Trait("Category", "Window")]
public class GambleInTheWindowTests
{
    readonly ITestOutputHelper output;
    public GambleInTheWindowTests(ITestOutputHelper output) => this.output = output;

    const double Coins = 5000;
    static readonly DateTime morning = new(2026, 12, 23, 10, 0, 0);

    /// <summary>A save of a player who has finished the tutorial, in English, with <see cref="Coins"/> coins.</summary>
    static void Seed(string dir)
    {
        var s = PreferenceStore.Open(dir);
        s.SetString("gold_string", Coins.ToString("R", CultureInfo.InvariantCulture));
        s.SetInt("tutorial", 1);
        s.SetInt("lingua", 0);
        s.Save();
    }

    /// <summary>Where the taps go and what the wheel can pay, worked out in the headless host on the same save.</summary>
    sealed record Plan(Vector2 House, Vector2 Spin, Vector2 Close, Vector2 Yes, double Fee, double[] Outcomes);

    /// <summary>
    /// Plays the whole visit headlessly at the same pixels (taps hit whatever lies there, as in the
    /// window), so that a layout where a pixel lands on the wrong thing fails here, plainly.
    /// </summary>
    static Plan Rehearse(string dir)
    {
        using var h = TownHost.Start(dir, morning, 1, "en");
        h.Advance(1.5);
        var m = h.Scene.Get<TownScene>();
        Assert.Equal(Coins, m.Gold);
        Vector2 house = h.Scene.Router.CentreOf(h.Find("Gamble"));
        var (sw, sh) = h.Services.ScreenSize();
        Assert.True(house.X > 0 && house.X < sw && house.Y > 0 && house.Y < sh, $"the gambling house is off the screen at {house}");

        h.TapAt(house);
        h.Advance(1.5);
        Assert.True(m.Window<GambleWindow>().Root.ActiveSelf, $"a tap at {house} did not open the wheel");
        var spin = h.Find("Spin_wheel").GetComponent<Wheel>();
        Assert.True(Coins >= spin.Min && Coins > spin.Cost, "the seeded coins must cover the wheel's minimum and fee");
        // every sector's payout on the balance left after the fee, as the wheel works it out
        var outcomes = new double[m.Percents.Length];
        for (int i = 0; i < outcomes.Length; i++) outcomes[i] = TownScene.R((Coins - spin.Cost) * m.Percents[i]);
        Assert.Equal(outcomes.Length, outcomes.Distinct().Count());

        Vector2 spinAt = h.Scene.Router.CentreOf(h.Find("btn_spin"));
        h.TapAt(spinAt);
        Assert.Equal(Coins - spin.Cost, m.Gold);
        h.Advance(9);
        Assert.Contains(m.Gold, outcomes);
        Assert.InRange(m.CooldownGamble, GamblingHouse.Rest - 6, GamblingHouse.Rest);

        Vector2 close = h.Scene.Router.CentreOf(h.Find("close_gamble"));
        h.TapAt(close);
        h.Advance(1.5);
        Assert.False(m.Window<GambleWindow>().Root.ActiveSelf, $"a tap at {close} did not close the wheel");
        h.Key(Key.Escape);
        h.Advance(1.5);
        Vector2 yes = h.Scene.Router.CentreOf(h.Find("btn_yes"));
        h.TapAt(yes);
        Assert.True(h.QuitRequested, $"a tap at {yes} did not leave the game");
        return new Plan(house, spinAt, close, yes, spin.Cost, outcomes);
    }

    [WindowFact("Xvfb", "xdotool")]
    public void SpinTheWheelWithTheMouse()
    {
        string work = Path.Combine(Path.GetTempPath(), "bv-gamble-" + Guid.NewGuid().ToString("N"));
        string rehearsal = Path.Combine(work, "rehearsal"), data = Path.Combine(work, "data");
        try
        {
            Seed(rehearsal);
            Seed(data);
            var plan = Rehearse(rehearsal);
            output.WriteLine($"house at {plan.House}, spin at {plan.Spin}, close at {plan.Close}, yes at {plan.Yes}");
            output.WriteLine("outcomes: " + string.Join(", ", plan.Outcomes.Select(o => o.ToString(CultureInfo.InvariantCulture))));

            // the frame count only bounds a run that went wrong (the game is left through "Exit Game")
            using var game = GameWindow.Start(data, output, args: new[] { "--frames", (60 * 300).ToString(CultureInfo.InvariantCulture) });
            game.WaitForTown();

            game.Tap(plan.House);
            var open = game.WaitFor(s => s.Shows("window_gamble"), "a tap on the gambling house did not open the wheel");
            // the window opens (0.22 s) while the camera glides to the house
            game.WaitGameSeconds(open, 1.0, "the wheel's window opening");
            game.Tap(plan.Spin);

            var charged = game.WaitFor(s => s.Number("gold") != Coins, "the balance never changed: the tap on spin did not reach the wheel");
            output.WriteLine($"balance after the tap on spin: {charged["gold"]}");
            // the wheel turns up to 5 s, shows its result for 3 s, then rests
            var rested = game.WaitFor(s => s.Number("cooldown_gamble") > 0, "the wheel never began its rest");
            double won = rested.Number("gold");
            output.WriteLine($"balance after the spin: {won}");
            Assert.Contains(won, plan.Outcomes);

            game.WaitGameSeconds(rested, 1.5, "a rank-up notice, if the spin earned one, going");
            game.Tap(plan.Close);
            var closed = game.WaitFor(s => s.Windows.Count == 0 && !s.Flag("ui"), "a tap on close did not close the wheel");
            game.Key("Escape");
            var leave = game.WaitFor(s => s.Shows("window_leave"), "Escape did not open the leave window");
            game.WaitGameSeconds(leave, 0.5, "the leave window opening");
            game.Tap(plan.Yes);
            Assert.True(game.WaitForExit(), "the game did not quit after Exit Game → Yes");
            Assert.Equal(0, game.ExitCode);

            var save = PreferenceStore.Open(data);
            double gold = Gold(save);
            Assert.Equal(won, gold);
            float rest = save.GetFloat("cooldown_gamble", -1);
            output.WriteLine($"saved: {gold} coins, rest {rest} s");
            // the rest counts down from a fresh one while the game runs on
            Assert.InRange(rest, GamblingHouse.Rest - 60, GamblingHouse.Rest);
            Assert.True(rest <= (float)closed.Number("cooldown_gamble"), $"the rest grew from {closed["cooldown_gamble"]} to {rest}");
            Assert.Equal(1, save.GetInt("tutorial", -1));
        }
        finally
        {
            try { Directory.Delete(work, true); } catch { }
        }
    }

    static double Gold(PreferenceStore s) => double.Parse(s.GetString("gold_string", "NaN"), CultureInfo.InvariantCulture);
}
