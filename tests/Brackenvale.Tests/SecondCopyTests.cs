using System.Diagnostics;
using Xunit;

namespace Brackenvale.Tests;

/// <summary>A second copy of the game on a data folder in use ends at once, says why, and writes nothing there.</summary>
public sealed class SecondCopyTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "brackenvale-second-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ASecondCopyOnAFolderInUseExitsWithOneLineAndWritesNothing()
    {
        // a town played in this folder, and a game holding it (this test stands in for the first copy)
        using (var host = TownHost.StartPastTutorial(dir, new DateTime(2026, 4, 1, 9, 0, 0), 1, "en"))
        {
            host.Advance(2);
            host.Quit();
        }
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(dir, out var held, out _));
        using (held)
        {
            // (the lock file is the holder's: reading it would wait on the lock)
            var before = Files();
            var (code, output) = RunGame("--data-dir", dir, "--frames", "30");

            Assert.Equal(1, code);
            var lines = output.Where(l => l.Contains("already running")).ToList();
            Assert.Single(lines);
            Assert.Contains(dir, lines[0]);
            var after = Files();
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            foreach (var (name, bytes) in before) Assert.True(bytes.SequenceEqual(after[name]), $"{name} was written");
        }
    }

    Dictionary<string, byte[]> Files() => Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
        .Where(f => Path.GetFileName(f) != DataFolderLock.FileName)
        .ToDictionary(f => Path.GetRelativePath(dir, f), File.ReadAllBytes);

    static (int code, List<string> output) RunGame(params string[] args)
    {
        string dll = typeof(BrackenvaleGame).Assembly.Location;
        var psi = new ProcessStartInfo(WindowSmokeTests.DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // no desktop: the small window is left out and only the line is said
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment["LANG"] = "en_GB.UTF-8";
        psi.Environment["LC_ALL"] = "en_GB.UTF-8";
        using var p = Process.Start(psi);
        var err = p.StandardError.ReadToEndAsync();
        var outText = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the second copy did not end");
        var lines = (outText + err.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        return (p.ExitCode, lines);
    }
}
