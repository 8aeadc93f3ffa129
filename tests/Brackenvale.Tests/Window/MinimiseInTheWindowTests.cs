using System.Diagnostics;
using System.Globalization;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// Minimising the real window (under openbox, which makes it real) pauses the game: while the
/// window is minimised no frame, fixed step or timer runs, and on the way back the time away is
/// taken off the wheel's rest once, by the game's own offline reckoning.
/// </summary>
[Trait("Category", "Window")]
public class MinimiseInTheWindowTests
{
    readonly ITestOutputHelper output;
    public MinimiseInTheWindowTests(ITestOutputHelper output) => this.output = output;

    const float Rest = 150;
    static readonly TimeSpan away = TimeSpan.FromSeconds(6);

    [WindowFact("Xvfb", "xdotool", "openbox")]
    public void AMinimisedWindowStopsTheClocksAndTakesTheTimeAwayOffTheRestOnce()
    {
        string work = Path.Combine(Path.GetTempPath(), "bv-minimise-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(work, "data");
        try
        {
            var seed = PreferenceStore.Open(data);
            TownHost.PastTutorial(seed, "en");
            seed.SetFloat("cooldown_gamble", Rest);
            seed.Save();

            using var g = GameWindow.Start(data, output, windowManager: true);
            var town = g.WaitForTown();
            // the rest runs down a second at a time while the game runs
            var running = g.WaitFor(s => s.Number("cooldown_gamble") < town.Number("cooldown_gamble"), "the wheel's rest did not run down");
            output.WriteLine($"before: {running}");

            var watch = Stopwatch.StartNew();
            g.Minimize();
            var paused = g.WaitFor(s => s.Flag("paused") && s.Flag("minimized"), "minimising did not pause the game");
            var pausedAt = watch.Elapsed;
            output.WriteLine($"minimised: {paused}");
            // minimised: the state is still written, and the game's frames, clock and rest stand still
            while (watch.Elapsed - pausedAt < away)
            {
                var s = g.State;
                Assert.True(s.Flag("paused"), $"the game resumed while minimised: {s}");
                foreach (var field in new[] { "frame", "game_time", "fixed_steps", "cooldown_gamble" })
                    Assert.True(s[field] == paused[field], $"{field} moved while minimised: {paused[field]} then {s[field]}");
                Thread.Sleep(250);
            }

            var restoring = watch.Elapsed;
            g.Restore();
            var back = g.WaitFor(s => !s.Flag("paused") && s.Number("frame") > paused.Number("frame"), "restoring the window did not resume the game");
            var resumedBy = watch.Elapsed;
            output.WriteLine($"restored: {back}");

            // the device's time between the pause and the resume lies between these two spans
            double shortest = (restoring - pausedAt).TotalSeconds, longest = resumedBy.TotalSeconds;
            double taken = paused.Number("cooldown_gamble") - back.Number("cooldown_gamble");
            output.WriteLine($"away between {shortest:F2} s and {longest:F2} s; the rest fell by {taken.ToString(CultureInfo.InvariantCulture)} s");
            // whole seconds away, plus at most one tick of the running rest after the resume
            Assert.InRange(taken, Math.Floor(shortest), Math.Ceiling(longest) + 1);
        }
        finally
        {
            try { Directory.Delete(work, true); } catch { }
        }
    }
}
