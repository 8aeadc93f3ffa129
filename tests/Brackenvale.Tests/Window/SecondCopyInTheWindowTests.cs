using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// A second copy of the game on the folder of a running one, on a desktop: a second game shows its
/// notice, which a quick Enter, Escape or click closes, and then the running game's window comes
/// forward (from the task bar too); a command (an import, a simulation) says so in one line and ends, with no window.
/// </summary>
[Trait("Category", "Window")]
public class SecondCopyInTheWindowTests
{
    readonly ITestOutputHelper output;
    public SecondCopyInTheWindowTests(ITestOutputHelper output) => this.output = output;

    static string NewData(string name) => Path.Combine(Path.GetTempPath(), name + Guid.NewGuid().ToString("N"), "data");

    static void Seed(string data)
    {
        var seed = PreferenceStore.Open(data);
        TownHost.PastTutorial(seed, "en");
        seed.Save();
    }

    [WindowFact("Xvfb", "xdotool", "openbox", "xmessage")]
    public void TheNoticeClosesOnAQuickEnterEscapeOrClickAndTheRunningGameComesForward()
    {
        string data = NewData("bv-second-notice-");
        try
        {
            Seed(data);
            using var g = GameWindow.Start(data, output, windowManager: true);
            g.WaitForTown();
            foreach (string close in new[] { "Return", "Escape", "click" })
            {
                using (g.OpenOtherWindow())
                {
                    g.WaitFor(s => !s.Flag("focused"), "another window did not take the focus");
                    var second = g.StartAnother("--data-dir", data);
                    var (notice, width, height) = g.WindowOf(second);
                    if (close == "click") g.QuickClick(second, notice, width - 24 - 60, height - 24 - 22);
                    else g.QuickKey(close, second, notice);
                    Assert.True(second.WaitForExit((int)GameWindow.Patience.TotalMilliseconds), $"a quick {close} did not close the notice");
                    second.WaitForExit();
                    Assert.Equal(1, second.ExitCode);
                    // the other window still open, the running game is in front of it again
                    g.WaitFor(s => s.Flag("focused"), $"the running game did not come forward after the notice closed on {close}");
                }
            }
            // minimised, it comes back from the task bar (the notice closing by itself after 30 frames)
            g.Minimize();
            g.WaitFor(s => s.Flag("minimized"), "the window did not minimise");
            var third = g.StartAnother("--data-dir", data, "--frames", "30");
            Assert.True(third.WaitForExit((int)GameWindow.Patience.TotalMilliseconds), "the notice did not close after its frames");
            g.WaitFor(s => !s.Flag("minimized") && !s.Flag("paused") && s.Flag("focused"), "the minimised game did not come back");
        }
        finally
        {
            try { Directory.Delete(Path.GetDirectoryName(data)!, true); } catch { }
        }
    }

    [WindowFact("Xvfb", "xdotool")]
    public void AnImportOrASimulationOnARunningGamesFolderSaysSoInOneLineAndShowsNoWindow()
    {
        string data = NewData("bv-second-command-");
        string save = Path.Combine(Path.GetDirectoryName(data)!, "save.txt");
        try
        {
            Seed(data);
            File.WriteAllText(save, "brackenvale-save:1:00000000:AAAA");
            using var g = GameWindow.Start(data, output);
            g.WaitForTown();
            foreach (var args in new[] { new[] { "--import", save, "--data-dir", data }, new[] { "--simulate", "1", "--data-dir", data } })
            {
                var (code, lines) = g.RunAnother(TimeSpan.FromSeconds(60), args);
                Assert.True(code == 1, $"{string.Join(' ', args)}: {(code == null ? "still waiting after 60 s" : $"exit code {code}")}");
                Assert.Single(lines, l => l.Contains("already running") && l.Contains(data));
            }
            Assert.False(g.HasExited);
        }
        finally
        {
            try { Directory.Delete(Path.GetDirectoryName(data)!, true); } catch { }
        }
    }
}
