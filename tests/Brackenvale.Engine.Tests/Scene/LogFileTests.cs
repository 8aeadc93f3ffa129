/*
 * Runs LogFile against temporary paths and checks what it leaves there. The first test plays five
 * runs, each with its own LogFile that writes a line, opens, writes again and closes, and then
 * reads the kept files from newest to oldest. The second gives Open a folder that cannot be
 * created. Open reports through its result: null when the file is ready, a message otherwise.
 */
using Xunit;

namespace Brackenvale.Engine.Tests;

/// <summary>The run's log file: the lines before it opened, the runs kept, the size cap.</summary>
public sealed class LogFileTests
{
    [Fact]
    public void EachRunHasItsFileTheLastFewAreKeptAndAFileStopsAtItsCap()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bv-logs-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int run = 1; run <= 5; run++)
            {
                var log = LogFile.ForTest();
                log.Name = "brackenvale";
                log.Write($"run {run}: before the file");
                Assert.Null(log.Open(dir, keep: 3, capBytes: 400));
                log.Write($"run {run}: after");
                // 50 lines of 30 characters or more come to over 1500, well past the cap of 400.
                if (run == 5)
                    for (int i = 0; i < 50; i++) log.Write("a long line to fill the file " + i);
                log.Close();
            }

            // With keep at 3 the newest run has the plain name and older ones move to .1 and .2,
            // so runs 5, 4 and 3 remain.
            Assert.Equal(new[] { "brackenvale.1.log", "brackenvale.2.log", "brackenvale.log" },
                Directory.GetFiles(dir).Select(Path.GetFileName).Order());
            var last = File.ReadAllLines(LogFile.FileOf(dir, 0, "brackenvale"));
            Assert.EndsWith("run 5: before the file", last[0]);
            Assert.EndsWith("run 5: after", last[1]);
            Assert.StartsWith("log: this run's log reached", last[^1]);
            Assert.True(new FileInfo(LogFile.FileOf(dir, 0, "brackenvale")).Length < 600);
            Assert.EndsWith("run 4: after", File.ReadAllLines(LogFile.FileOf(dir, 1, "brackenvale"))[1]);
            Assert.EndsWith("run 3: after", File.ReadAllLines(LogFile.FileOf(dir, 2, "brackenvale"))[1]);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    [Fact]
    public void ALogFolderThatCannotBeMadeIsOneLineAndTheGameGoesOn()
    {
        string file = Path.Combine(Path.GetTempPath(), "bv-logs-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "a file where the folder should be");
        try
        {
            var log = LogFile.ForTest();
            // The parent of this path is a file, so the folder cannot be made.
            string problem = log.Open(Path.Combine(file, "logs"), 3, 1000);
            Assert.StartsWith("log: cannot write the log file in", problem);
            log.Write("still fine");
        }
        finally
        {
            File.Delete(file);
        }
    }
}
