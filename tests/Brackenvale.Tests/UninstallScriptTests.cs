/*
 * Lays out a small install, a picture cache and a save under a throwaway home folder, runs the
 * real uninstall.sh on them with sh, and checks what is left on disk. The child process gets its
 * own HOME and XDG settings, so that the script works on that folder and not on the real user's.
 * Dispose deletes the folder after each case.
 */
using System.Diagnostics;
using Xunit;

namespace Brackenvale.Tests;

/// <summary>release/linux/uninstall.sh on an install of its own making, with the pictures' cache the game left.</summary>
public sealed class UninstallScriptTests : IDisposable
{
    readonly string home = Path.Combine(Path.GetTempPath(), "bv-uninstall-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Where the test returned early the folder was never made; the DirectoryNotFoundException
        // that follows is an IOException and is swallowed here.
        try { Directory.Delete(home, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds Brackenvale.sln; past the root
    /// Parent is null and the assertion fails.
    /// </summary>
    static string Script()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brackenvale.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "release", "linux", "uninstall.sh");
    }

    [Theory]
    [InlineData(null, ".cache/brackenvale", false)]
    [InlineData("xdg-cache", "xdg-cache/brackenvale", false)]
    [InlineData(null, ".cache/brackenvale", true)] // a file of the player's own there: the folder stays
    public void UninstallRemovesThePicturesCacheTheGameMadeAndNothingElse(string xdgCache, string cacheUnderHome, bool ownFile)
    {
        if (!OperatingSystem.IsLinux()) return;
        string lib = Path.Combine(home, ".local", "lib", "brackenvale"), cache = Path.Combine(home, cacheUnderHome);
        Directory.CreateDirectory(lib);
        File.WriteAllText(Path.Combine(lib, "Brackenvale"), "the program");
        // The list names the folder, the program and the list file itself, so the folder can only
        // be gone at the end if the list went too.
        File.WriteAllText(Path.Combine(lib, "installed.txt"), $"dir {lib}\nfile {Path.Combine(lib, "Brackenvale")}\nfile {Path.Combine(lib, "installed.txt")}\n");
        Directory.CreateDirectory(cache);
        File.WriteAllText(Path.Combine(cache, "pictures.cache"), "pictures");
        File.WriteAllText(Path.Combine(cache, "pictures.cache.4242.tmp"), "half of them");
        if (ownFile) File.WriteAllText(Path.Combine(cache, "notes.txt"), "mine");
        string save = Path.Combine(home, ".local", "share", "brackenvale", "prefs.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(save));
        File.WriteAllText(save, "a save");

        var psi = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Script());
        psi.Environment["HOME"] = home;
        // An inherited XDG path would point the script away from the throwaway home.
        psi.Environment.Remove("XDG_DATA_HOME");
        if (xdgCache == null) psi.Environment.Remove("XDG_CACHE_HOME");
        else psi.Environment["XDG_CACHE_HOME"] = Path.Combine(home, xdgCache);
        using var p = Process.Start(psi);
        string text = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), "uninstall.sh did not finish");
        Assert.True(p.ExitCode == 0, text);

        Assert.False(Directory.Exists(lib));
        Assert.False(File.Exists(Path.Combine(cache, "pictures.cache")));
        Assert.False(File.Exists(Path.Combine(cache, "pictures.cache.4242.tmp")));
        // An emptied cache folder must go, but with notes.txt in it the folder must stay.
        Assert.Equal(ownFile, Directory.Exists(cache));
        Assert.Equal("a save", File.ReadAllText(save));
    }
}
