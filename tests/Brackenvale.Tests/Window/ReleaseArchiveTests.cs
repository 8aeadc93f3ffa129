using System.Buffers.Binary;
using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// A test of the Linux release archive named by <see cref="ReleaseArchiveTests.ArchiveVariable"/>
/// (.ci/run builds it with release/build.sh and sets it): skipped, with the reason, when it is not
/// set; under CI never skipped, so an archive that was not built fails instead of hiding.
/// </summary>
public sealed class ReleaseArchiveFactAttribute : FactAttribute
{
    public ReleaseArchiveFactAttribute(params string[] tools)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ReleaseArchiveTests.ArchiveVariable)))
            Skip = $"no release archive to try: build one with release/build.sh --only linux-x64 and name it in {ReleaseArchiveTests.ArchiveVariable} (.ci/run does)";
        else if (tools.FirstOrDefault(t => WindowSmokeTests.FindOnPath(t) == null) is { } missing)
            Skip = $"{missing} not installed: the release archive was not tried";
    }
}

/// <summary>
/// The Linux release as a player gets it: extracted into a folder whose path has spaces, started from
/// another folder with no .NET on the PATH and a fresh home, it draws the town and saves; install.sh
/// puts it under ~/.local and uninstall.sh takes away exactly what that put there.
/// </summary>
// xvfb-run -a picks a free display, but two starting at once can pick the same one: one at a time
[Collection("real window")]
public sealed class ReleaseArchiveTests : IDisposable
{
    public const string ArchiveVariable = "BRACKENVALE_RELEASE_ARCHIVE";

    readonly ITestOutputHelper output;
    readonly string root = Path.Combine(Path.GetTempPath(), $"brackenvale release {Guid.NewGuid():N}");

    public ReleaseArchiveTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    static string Archive()
    {
        string archive = Environment.GetEnvironmentVariable(ArchiveVariable);
        Assert.False(string.IsNullOrEmpty(archive), $"{ArchiveVariable} is not set: .ci/run builds the Linux release and names it there");
        Assert.True(File.Exists(archive), $"{ArchiveVariable} names {archive}, which is not there");
        return archive;
    }

    /// <summary>The archive's version, from its name (Brackenvale-VERSION-linux-x64.tar.gz).</summary>
    static string VersionOf(string archive) => Path.GetFileName(archive)["Brackenvale-".Length..^"-linux-x64.tar.gz".Length];

    /// <summary>Extracts the archive into <paramref name="into"/>; returns its one top folder.</summary>
    string Extract(string archive, string into)
    {
        Directory.CreateDirectory(into);
        var (code, text) = Run("tar", new[] { "-xzf", archive, "-C", into }, null, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"tar failed: {text}");
        var top = Directory.GetDirectories(into);
        Assert.Single(top);
        return top[0];
    }

    (int code, string text) Run(string program, IEnumerable<string> args, IDictionary<string, string> env, TimeSpan timeout, string cwd = null)
    {
        var psi = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = cwd ?? root,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
        using var p = Process.Start(psi);
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool exited = p.WaitForExit(timeout);
        if (!exited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        string text = stdout.Result + stderr.Result;
        output.WriteLine($"$ {program} {string.Join(' ', args)}\n{text}");
        Assert.True(exited, $"{program} did not finish within {timeout.TotalSeconds} s");
        return (p.ExitCode, text);
    }

    [ReleaseArchiveFact("xvfb-run", "tar")]
    public void TheExtractedProgramStartsFromAPathWithSpacesWithoutDotnetDrawsTheTownAndSaves()
    {
        string archive = Archive();
        string folder = Extract(archive, Path.Combine(root, "Downloads", "my games"));
        string program = Path.Combine(folder, "Brackenvale");
        foreach (var f in new[] { "Brackenvale", "libraylib.so", "README.md", "LICENSE.txt", "brackenvale.desktop", "install.sh", "uninstall.sh" })
            Assert.True(File.Exists(Path.Combine(folder, f)), $"the archive has no {f}");
        Assert.True((File.GetUnixFileMode(program) & UnixFileMode.UserExecute) != 0, "the program is not executable");

        // a PATH with fontconfig and nothing of .NET; a home of its own, so the save goes to a fresh default folder
        string tools = Path.Combine(root, "tools");
        Directory.CreateDirectory(tools);
        string fcMatch = WindowSmokeTests.FindOnPath("fc-match");
        if (fcMatch != null) File.CreateSymbolicLink(Path.Combine(tools, "fc-match"), fcMatch);
        string home = Path.Combine(root, "home of a player");
        Directory.CreateDirectory(home);
        var env = new Dictionary<string, string>
        {
            ["PATH"] = tools, ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["XDG_CACHE_HOME"] = null,
            ["DOTNET_ROOT"] = null, ["DOTNET_HOST_PATH"] = null, ["LANG"] = "pt_BR.UTF-8",
        };
        string elsewhere = Path.Combine(root, "somewhere else");
        Directory.CreateDirectory(elsewhere);

        var (code, text) = Run(program, new[] { "--version" }, env, TimeSpan.FromSeconds(30), elsewhere);
        Assert.Equal(0, code);
        Assert.Equal($"Brackenvale {VersionOf(archive)}", text.Trim());

        // xvfb-run needs its own tools: it runs env, which then starts the game with the bare PATH
        string shot = Path.Combine(root, "shot.png");
        var args = new List<string> { "-a", "-s", "-screen 0 1280x720x24", "env" };
        args.AddRange(env.Where(kv => kv.Value == null).SelectMany(kv => new[] { "-u", kv.Key }));
        args.AddRange(env.Where(kv => kv.Value != null).Select(kv => $"{kv.Key}={kv.Value}"));
        // (--verbose: the data folder's line is a routine one, kept from the terminal otherwise)
        args.AddRange(new[] { program, "--frames", "300", "--screenshot", shot, "--verbose" });
        (code, text) = Run("xvfb-run", args, null, TimeSpan.FromSeconds(120), elsewhere);
        Assert.Equal(0, code);
        Assert.Contains(Path.Combine(home, ".local", "share", "brackenvale"), text);

        var (width, height, rgb) = Png.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (width, height));
        var (colours, commonest) = Png.Colours(rgb);
        Assert.True(colours > 50 && commonest <= 0.9, $"the screenshot has {colours} colours, the commonest over {commonest:P1}: the town was not drawn");
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "brackenvale", "prefs.dat")), "the game left no save in its default data folder");
    }

    /// <summary>Every file, folder and link under <paramref name="dir"/>, relative, with what it is.</summary>
    static SortedSet<string> Tree(string dir) => new(
        Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(dir, p) + (new FileInfo(p).LinkTarget != null ? " -> link" : Directory.Exists(p) ? "/" : "")),
        StringComparer.Ordinal);

    static (int w, int h) PngSize(string path)
    {
        var b = File.ReadAllBytes(path);
        return (BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20)));
    }

    [ReleaseArchiveFact("tar", "sh")]
    public void InstallPutsProgramIconAndMenuEntryUnderLocalAndUninstallTakesAwayExactlyThose()
    {
        string archive = Archive();
        string folder = Extract(archive, Path.Combine(root, "the archive"));
        string home = Path.Combine(root, "a home");
        // what the player already has: a save, a command of their own, another program's menu entry
        Directory.CreateDirectory(Path.Combine(home, ".local", "share", "brackenvale"));
        File.WriteAllText(Path.Combine(home, ".local", "share", "brackenvale", "prefs.dat"), "a save");
        Directory.CreateDirectory(Path.Combine(home, ".local", "bin"));
        File.WriteAllText(Path.Combine(home, ".local", "bin", "mine"), "#!/bin/sh\n");
        Directory.CreateDirectory(Path.Combine(home, ".local", "share", "applications"));
        File.WriteAllText(Path.Combine(home, ".local", "share", "applications", "other.desktop"), "[Desktop Entry]\n");
        var before = Tree(home);
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        for (int round = 0; round < 2; round++) // the second install replaces the first
        {
            var (code, _) = Run("sh", new[] { Path.Combine(folder, "install.sh") }, env, TimeSpan.FromSeconds(60));
            Assert.Equal(0, code);
        }

        string lib = Path.Combine(home, ".local", "lib", "brackenvale");
        string link = Path.Combine(home, ".local", "bin", "brackenvale");
        Assert.Equal(Path.Combine(lib, "Brackenvale"), new FileInfo(link).LinkTarget);
        Assert.True(File.Exists(Path.Combine(lib, "libraylib.so")));
        Assert.Equal((256, 256), PngSize(Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "brackenvale.png")));
        Assert.Equal((64, 64), PngSize(Path.Combine(home, ".local", "share", "icons", "hicolor", "64x64", "apps", "brackenvale.png")));
        var entry = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", "brackenvale.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        Assert.Contains("Icon=brackenvale", entry);
        // the full path, quoted for its spaces
        Assert.Contains($"Exec=\"{Path.Combine(lib, "Brackenvale")}\"", entry);
        var (c, text) = Run(link, new[] { "--version" }, new Dictionary<string, string> { ["PATH"] = "/nonexistent" }, TimeSpan.FromSeconds(30));
        Assert.Equal((0, $"Brackenvale {VersionOf(archive)}"), (c, text.Trim()));

        var (uninstalled, _) = Run(Path.Combine(lib, "uninstall.sh"), Array.Empty<string>(), env, TimeSpan.FromSeconds(60));
        Assert.Equal(0, uninstalled);
        Assert.Equal(before, Tree(home));
        Assert.Equal("a save", File.ReadAllText(Path.Combine(home, ".local", "share", "brackenvale", "prefs.dat")));
    }
}
