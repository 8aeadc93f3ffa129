using System.Diagnostics;

namespace Brackenvale.Engine;

/// <summary>A font file to look for by name in the desktop's font folders, and the face wanted when it is a collection.</summary>
public readonly record struct FontName(string File, string Face = null);

/// <summary>
/// The fonts a program would like its text in, most wanted first, in each desktop's own terms: fontconfig
/// patterns on Linux, file names in the font folders everywhere (on Linux the same fonts as the
/// patterns, for when fontconfig does not answer). A font is taken only if it has a glyph for every
/// character of <see cref="MustHave"/>.
/// </summary>
public sealed class FontWish
{
    public IReadOnlyList<string> FontconfigPatterns = Array.Empty<string>();
    public IReadOnlyList<FontName> LinuxFiles = Array.Empty<FontName>();
    public IReadOnlyList<FontName> WindowsFiles = Array.Empty<FontName>();
    public IReadOnlyList<FontName> MacFiles = Array.Empty<FontName>();
    public string MustHave = "";

    public IReadOnlyList<FontName> FilesFor(Desktop desktop) => desktop switch
    {
        Desktop.Windows => WindowsFiles,
        Desktop.MacOS => MacFiles,
        _ => LinuxFiles,
    };
}

/// <summary>A font found on this computer: the file, the face in it, and the face as a file of its own, ready to load.</summary>
public sealed class FoundFont
{
    public string Path;
    public int Face;
    public byte[] Data;
    /// <summary>How it was found, for the log: "fontconfig" or "font folder".</summary>
    public string Via;
    public string Description => Face == 0 ? Path : $"{Path} (face {Face})";
}

/// <summary>
/// Finds the font the program asked for the way each desktop keeps its fonts. Linux: fontconfig
/// (<c>fc-match</c>), waited for only until a short deadline, and the XDG and system font folders,
/// searched meanwhile, for when it does not answer in time or answers with a font that lacks a
/// character; Windows: the Windows fonts folder and the user's own; macOS: the system, library and
/// user font folders. Nothing found gives null: the caller keeps its built-in font.
/// </summary>
public sealed class SystemFonts
{
    public Desktop Desktop = Desktops.Current;
    public Func<string, string> Environment = System.Environment.GetEnvironmentVariable;
    public string Home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
    /// <summary>Asks fontconfig for a pattern's file and face; the answer is null when there is none.</summary>
    public Func<string, Task<(string file, int face)?>> Fontconfig = FcMatch;
    /// <summary>How long fontconfig's answers are waited for, all patterns together.</summary>
    public TimeSpan FontconfigDeadline = TimeSpan.FromMilliseconds(1500);
    public Action<string> Log = Engine.Log.Info;
    /// <summary>Where macOS's <c>/Library</c> and <c>/System</c> folders hang (the file system's root but in tests).</summary>
    public string MacRoot = "/";

    /// <summary>The folders fonts are kept in on <see cref="Desktop"/>, the user's own first, each searched with its subfolders.</summary>
    public IReadOnlyList<string> Folders()
    {
        var list = new List<string>();
        void Add(string dir)
        {
            if (!string.IsNullOrEmpty(dir) && System.IO.Path.IsPathFullyQualified(dir) && !list.Contains(dir)) list.Add(dir);
        }
        string home = Usable(Home) ? Home : Environment("HOME");
        switch (Desktop)
        {
            case Desktop.Windows:
                string local = Environment("LOCALAPPDATA");
                if (Usable(local)) Add(System.IO.Path.Combine(local, "Microsoft", "Windows", "Fonts"));
                string windows = Environment("WINDIR");
                if (!Usable(windows)) windows = Environment("SystemRoot");
                Add(Usable(windows) ? System.IO.Path.Combine(windows, "Fonts") : @"C:\Windows\Fonts");
                break;
            case Desktop.MacOS:
                if (Usable(home)) Add(System.IO.Path.Combine(home, "Library", "Fonts"));
                Add(System.IO.Path.Combine(MacRoot, "Library", "Fonts"));
                Add(System.IO.Path.Combine(MacRoot, "System", "Library", "Fonts"));
                break;
            default:
                string data = Environment("XDG_DATA_HOME");
                if (Usable(data)) Add(System.IO.Path.Combine(data, "fonts"));
                else if (Usable(home)) Add(System.IO.Path.Combine(home, ".local", "share", "fonts"));
                if (Usable(home)) Add(System.IO.Path.Combine(home, ".fonts"));
                string dirs = Environment("XDG_DATA_DIRS");
                var system = string.IsNullOrEmpty(dirs) ? new[] { "/usr/local/share", "/usr/share" } : dirs.Split(':');
                foreach (var d in system)
                    if (Usable(d)) Add(System.IO.Path.Combine(d, "fonts"));
                break;
        }
        return list;
    }

    static bool Usable(string dir) => !string.IsNullOrEmpty(dir) && System.IO.Path.IsPathFullyQualified(dir);

    /// <summary>The first wished-for font that is on this computer and has every character needed, or null.</summary>
    public FoundFont Find(FontWish wish)
    {
        var deadline = Stopwatch.StartNew();
        var patterns = Desktop == Desktop.Linux ? wish.FontconfigPatterns : Array.Empty<string>();

        // fontconfig usually answers in a few milliseconds; when it has not, the folders are searched
        // while it goes on thinking, up to the deadline
        FoundFont inFolders = null;
        bool searched = false;
        FoundFont Folders()
        {
            if (!searched) inFolders = FromFolders(wish.FilesFor(Desktop), wish.MustHave);
            searched = true;
            return inFolders;
        }

        foreach (var pattern in patterns)
        {
            // the next pattern is asked only when the one before gave nothing usable
            Task<(string file, int face)?> answer;
            try { answer = Fontconfig(pattern); }
            catch (Exception e) { answer = Task.FromException<(string, int)?>(e); }
            if (!Wait(answer, Min(QuickAnswer, FontconfigDeadline - deadline.Elapsed)))
            {
                Folders();
                if (!Wait(answer, FontconfigDeadline - deadline.Elapsed))
                {
                    Log($"font: fontconfig did not answer within {FontconfigDeadline.TotalMilliseconds:0} ms; looking in the font folders");
                    break;
                }
            }
            if (!answer.IsCompletedSuccessfully || answer.Result is not { } match) continue;
            var font = Open(match.file, match.face, wish.MustHave, "fontconfig");
            if (font != null) return font;
            Log($"font: fontconfig's match for \"{pattern}\", {match.file}, lacks some of the game's letters; trying the next");
        }
        return Folders();
    }

    /// <summary>How long fontconfig is given before the folders are searched beside it.</summary>
    static readonly TimeSpan QuickAnswer = TimeSpan.FromMilliseconds(100);

    static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    /// <summary>Whether the answer came (or failed) within <paramref name="time"/>.</summary>
    static bool Wait(Task answer, TimeSpan time)
    {
        try { return answer.Wait(time > TimeSpan.Zero ? time : TimeSpan.Zero); }
        catch (AggregateException) { return true; }
    }

    /// <summary>The first of <paramref name="names"/> found in the font folders (the earlier folder first for the same name).</summary>
    FoundFont FromFolders(IReadOnlyList<FontName> names, string mustHave)
    {
        if (names.Count == 0) return null;
        // every font file in the folders, by file name (case ignored: Windows and macOS do, and Linux packages vary)
        var files = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in Folders())
        {
            IEnumerable<string> found;
            try
            {
                if (!Directory.Exists(folder)) continue;
                found = Directory.EnumerateFiles(folder, "*", new EnumerationOptions
                {
                    RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6, AttributesToSkip = FileAttributes.None,
                });
                foreach (var f in found)
                {
                    string n = System.IO.Path.GetFileName(f);
                    if (!files.TryGetValue(n, out var l)) files[n] = l = new List<string>();
                    l.Add(f);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
            {
                // a folder that cannot be read holds no font for us
            }
        }
        foreach (var name in names)
        {
            if (!files.TryGetValue(name.File, out var paths)) continue;
            foreach (var path in paths)
            {
                var font = Open(path, name.Face, mustHave, "font folder");
                if (font != null) return font;
            }
        }
        return null;
    }

    /// <summary>The face named <paramref name="face"/> (or the first face) of the file, when it reads and has every needed character.</summary>
    static FoundFont Open(string path, string face, string mustHave, string via) =>
        Open(path, -1, mustHave, via, face);

    static FoundFont Open(string path, int index, string mustHave, string via, string face = null)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
        if (index < 0) index = face != null ? FontFile.FindFace(file, face) : 0;
        if (index < 0 || index >= FontFile.FaceCount(file)) index = 0;
        if (FontFile.FaceCount(file) == 0 || !FontFile.Covers(file, index, mustHave)) return null;
        var data = FontFile.Standalone(file, index);
        return data == null ? null : new FoundFont { Path = path, Face = index, Data = data, Via = via };
    }

    /// <summary>
    /// <c>fc-match</c>'s file and face for <paramref name="pattern"/>, on a thread of its own; null when
    /// there is no fontconfig or no match. A run that hangs is killed after ten seconds.
    /// </summary>
    public static Task<(string file, int face)?> FcMatch(string pattern) => Task.Run<(string, int)?>(() =>
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("--format=%{file}\n%{index}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            p.StandardInput.Close();
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(10_000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            if (p.ExitCode != 0 || !output.Wait(1000)) return null;
            var lines = output.Result.Split('\n');
            string file = lines[0].Trim();
            int face = lines.Length > 1 && int.TryParse(lines[1].Trim(), out int f) && f >= 0 ? f & 0xFFFF : 0; // the high bits name a variable instance
            return file.Length > 0 && File.Exists(file) ? (file, face) : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this system
        }
    });
}
