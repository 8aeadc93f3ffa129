/*
 * Runs a town twice in one folder while a writer captures the terminal log, putting an
 * out-of-range value in the store between the runs. The first host is disposed before the store is
 * edited, and the second start must report the value.
 */
using Xunit;

namespace Brackenvale.Tests;

/// <summary>What reaches the terminal: the problems, not the routine lines.</summary>
public sealed class LogLevelTests
{
    [Fact]
    public void ACleanStartPrintsNothingAndAMendedSavedValuePrintsItsLine()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bv-levels-" + Guid.NewGuid().ToString("N"));
        var terminal = new StringWriter();
        Log.Terminal = terminal;
        try
        {
            using (var host = TownHost.StartPastTutorial(dir, new DateTime(2026, 12, 23, 10, 0, 0), 1, "en"))
            {
                host.Advance(2);
                host.Quit();
            }
            Assert.Equal("", terminal.ToString());

            var store = PreferenceStore.Open(dir);
            store.SetInt("nivel", 99);
            store.Save();
            using (var host = TownHost.StartPastTutorial(dir, new DateTime(2026, 12, 23, 10, 0, 5), 1, "en"))
                host.Advance(0.5);
            // The writer holds the output of both runs, so equality also proves that nothing else
            // was printed.
            Assert.Equal("save: 'nivel' holds 99, outside 0 to 29 for a business kind; using 29" + Environment.NewLine, terminal.ToString());
        }
        finally
        {
            // The terminal writer is static and would otherwise outlive this test.
            Log.Terminal = null;
            try { Directory.Delete(dir, true); } catch { }
        }
    }
}
