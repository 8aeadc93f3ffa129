/*
 * Checks which frame rate the window gets and that the game's results do not depend on it. The
 * first two theories ask RaylibHost.FrameRateFor directly. Play runs one scripted session at a
 * given rate and returns its end state as text, so two rates compare as two strings. The other
 * tests change or seed the saved settings and start the game to see which rate it uses.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Hosting;

/// <summary>
/// The window behind others draws at most 10 frames a second, and the player picks the focused
/// window's rate: the town must earn, rest and run its power-ups exactly as at 60.
/// </summary>
public class QuietBackgroundTests
{
    /// <summary>
    /// A wanted rate of 0 means unlimited, so a plain minimum would be wrong: behind other windows
    /// it must give 10, not 0. The 10 is a ceiling, which is why 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(60, true, 60)]
    [InlineData(120, true, 120)]
    [InlineData(0, true, 0)]
    [InlineData(30, false, 10)]
    [InlineData(120, false, 10)]
    [InlineData(0, false, 10)]
    [InlineData(5, false, 5)]
    public void BehindOtherWindowsTheFrameRateDropsToTen(int wanted, bool focused, int fps) =>
        Assert.Equal(fps, RaylibHost.FrameRateFor(wanted, focused));

    [Theory]
    [InlineData(60, true, 20, true, 20)]
    [InlineData(120, true, 20, true, 20)]
    [InlineData(0, true, 20, true, 20)]
    [InlineData(30, true, 20, true, 20)]
    [InlineData(60, true, 20, false, 60)]  // input within the minute
    [InlineData(60, true, 0, true, 60)]    // power saving off
    [InlineData(60, false, 20, true, 10)]  // behind other windows the background rate is lower still
    public void AFocusedWindowWithoutInputForAMinuteDrawsAtTheIdleRate(int wanted, bool focused, int idleRate, bool idle, int fps) =>
        Assert.Equal(fps, RaylibHost.FrameRateFor(wanted, focused, idleRate, idle));

    [Fact]
    public void PowerSavingIsOnByDefaultAndItsSwitchTurnsItOffForGood()
    {
        using var g = TestGame.Start();
        Assert.Equal(PowerSaving.Fps, g.Host.Scene.Time.idleFrameRate);
        g.M.SettingsPanel();
        g.Host.Advance(0.5);
        var toggle = g.Host.Find("toggle_power_saving").GetComponent<UiToggle>();
        Assert.True(toggle.IsOn);
        g.Host.Tap("toggle_power_saving");
        Assert.False(toggle.IsOn);
        Assert.Equal(0, g.Host.Scene.Time.idleFrameRate);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, g.Host.Store.GetInt(PresentationKeys.PowerSaving.Key, -1));
        // A fresh start gives PowerSaving.Fps, so a 0 after the restart must have been read from
        // the store.
        g.Restart();
        Assert.Equal(0, g.Host.Scene.Time.idleFrameRate);
    }

    /// <summary>Incomes, a running power-up, the wheel's rest and a pause with time away, played at one frame rate.</summary>
    static string Play(double fps)
    {
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetString("gold_string", "1000000");
            s.SetFloat("cooldown_gamble", 150);
            s.SetInt("nivel_boost0", 1);
        });
        var m = g.M;
        g.Build(0, 0);
        g.Build(1, 1);
        g.Build(2, 0);
        g.Host.Tap("btn_power1");
        Assert.Equal(2, m.CoinMultBoost);

        // 47.3 seconds is 473 frames at 10 a second and 2838 at 60, but 6811.2 at 144, so a period
        // need not end on a frame.
        double frame = 1 / fps;
        // the power-up runs out while the game runs and starts its rest (half a second a step)
        g.Host.Advance(47.3, frame);
        // A rest above zero proves that the power-up ran out within this stretch.
        Assert.True(g.Get<PowerUps>().CooldownCurrent[0] > 0);
        g.Host.Pause();
        // The clock is moved by hand while no frames run, so this time can be credited only
        // through the pause and resume handling.
        g.Host.Now += TimeSpan.FromSeconds(95.5);
        g.Host.Resume();
        g.Host.Advance(61.7, frame);
        var b = g.Get<PowerUps>();
        // Round-trip formatting shows a difference in even the last digit, so the comparison of
        // two runs has no tolerance.
        string R(double v) => v.ToString("R", CultureInfo.InvariantCulture);
        return $"gold {R(m.Gold)}, earned {R(m.Gain)}, income {R(m.IncomePerSecond)}, wheel rest {R(m.CooldownGamble)}, " +
               $"power-up rest {R(b.CooldownCurrent[0])}, run {R(b.CooldownCurrentDur[0])}, taps x{R(m.CoinMultBoost)}";
    }

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(144)]
    public void TheEconomyAtALowOrHighFrameRateEndsAsAtSixty(double fps)
    {
        string sixty = Play(60);
        Assert.Equal(sixty, Play(fps));
        // Guards against two runs that agree because nothing happened: the gold must have left its
        // starting value.
        Assert.DoesNotContain("gold 1000000,", sixty);
    }

    [Fact]
    public void TheSettingsButtonStepsThroughTheFrameRatesAndTheStoreKeepsTheChoice()
    {
        using var g = TestGame.Start(language: "pt");
        var m = g.M;
        Assert.Equal(60, g.Host.Scene.Time.targetFrameRate);
        m.SettingsPanel();
        g.Host.Advance(0.5);
        var label = g.Host.Find("txt_fps").GetComponent<UiLabel>();
        Assert.Equal("60 fps", label.text);
        var seen = new List<(int, string)>();
        // Four taps go once round the choices, back to 60. The store is read after each tap, so
        // saving only on exit would fail.
        for (int i = 0; i < 4; i++)
        {
            g.Host.Tap("btn_fps");
            seen.Add((g.Host.Scene.Time.targetFrameRate, label.text));
            Assert.Equal(g.Host.Scene.Time.targetFrameRate, g.Host.Store.GetInt(FrameRate.Key, -1));
        }
        Assert.Equal(new[] { (120, "120 fps"), (0, "Ilimitado"), (30, "30 fps"), (60, "60 fps") }, seen);
        // Moves off the default of 60, as otherwise the restart could not tell a kept choice from
        // a lost one.
        g.Host.Tap("btn_fps");
        g.Restart();
        Assert.Equal(120, g.Host.Scene.Time.targetFrameRate);
        Assert.Equal("Unlimited", FrameRate.Text(0, 0));
    }

    [Theory]
    [InlineData(45)]
    [InlineData(-1)]
    public void ASavedFrameRateThatIsNoChoiceIsTheDefaultWithALogLine(int saved)
    {
        using var g = TestGame.Start(prepare: s => s.SetInt(FrameRate.Key, saved));
        Assert.Equal(FrameRate.Default, g.Host.Scene.Time.targetFrameRate);
        Assert.Contains(g.LogLines, l => l.Contains("'fps'") && l.Contains(saved.ToString(CultureInfo.InvariantCulture)));
    }
}
