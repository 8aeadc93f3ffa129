using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// Behind another window the real window draws at most 10 frames a second, while the game goes on
/// (its clock and the wheel's rest run as before); focused again it takes up the chosen rate.
/// </summary>
[Trait("Category", "Window")]
public class BackgroundInTheWindowTests
{
    readonly ITestOutputHelper output;
    public BackgroundInTheWindowTests(ITestOutputHelper output) => this.output = output;

    static double FramesPerGameSecond(GameState from, GameState to) =>
        (to.Number("frame") - from.Number("frame")) / (to.Number("game_time") - from.Number("game_time"));

    [WindowFact("Xvfb", "xdotool", "openbox", "xmessage")]
    public void BehindAnotherWindowTheGameDrawsTenFramesASecondAndRunsOn()
    {
        string work = Path.Combine(Path.GetTempPath(), "bv-background-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(work, "data");
        try
        {
            var seed = PreferenceStore.Open(data);
            TownHost.PastTutorial(seed, "en");
            seed.SetFloat("cooldown_gamble", 150);
            seed.Save();

            using var g = GameWindow.Start(data, output, windowManager: true);
            var town = g.WaitForTown();
            Assert.True(town.Flag("focused") && town.Number("fps") == 60, $"the window did not start focused at 60: {town}");

            using (g.OpenOtherWindow())
            {
                var behind = g.WaitFor(s => !s.Flag("focused") && s.Number("fps") == RaylibHost.BackgroundFps, "another window's focus did not slow the game to 10 frames a second");
                behind = g.WaitGameSeconds(behind, 0.5, "the slower rate taking hold");
                var later = g.WaitGameSeconds(behind, 4, "the game running behind another window");
                double rate = FramesPerGameSecond(behind, later);
                output.WriteLine($"behind another window: {rate:F1} frames a second; {behind} / {later}");
                Assert.InRange(rate, 0.1, RaylibHost.BackgroundFps + 1);
                Assert.False(later.Flag("paused"));
                // the game runs on: its rest counted down the seconds
                Assert.InRange(behind.Number("cooldown_gamble") - later.Number("cooldown_gamble"), 3, 5);
            }
            // the other window gone, the focus comes back and with it the chosen rate
            g.WaitFor(s => s.Flag("focused") && s.Number("fps") == 60, "the game did not take up 60 frames a second again");
        }
        finally
        {
            try { Directory.Delete(work, true); } catch { }
        }
    }
}
