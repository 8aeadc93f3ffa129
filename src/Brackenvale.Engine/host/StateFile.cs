using System.Globalization;
using System.Text;

namespace Brackenvale.Engine;

/// <summary>
/// A small text file, rewritten each frame, that tells a test driving the window what the game is
/// doing: one "name=value" a line, the host's own lines first (frame, scene, paused, focused, …),
/// then what the game adds. It is written to a temporary file and renamed into place, so a reader
/// sees a whole file, the last one or the one before. Only written when a path is given (tests).
/// </summary>
public sealed class StateFile
{
    readonly string path, tmp;
    readonly StringBuilder text = new(512);
    bool failed;

    public StateFile(string path)
    {
        this.path = Path.GetFullPath(path);
        tmp = this.path + ".tmp";
    }

    /// <summary>The lines being written (between <see cref="Begin"/> and <see cref="Write"/>).</summary>
    public StringBuilder Text => text;

    public StateFile Begin()
    {
        text.Clear();
        return this;
    }

    public StateFile Line(string name, string value)
    {
        text.Append(name).Append('=').Append(value).Append('\n');
        return this;
    }

    public StateFile Line(string name, long value)
    {
        text.Append(name).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return this;
    }

    public StateFile Line(string name, bool value) => Line(name, value ? 1 : 0);

    public void Write()
    {
        try
        {
            File.WriteAllText(tmp, text.ToString());
            File.Move(tmp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failed) return;
            failed = true;
            Log.Warn($"state file: could not write {path} ({e.Message})");
        }
    }

    /// <summary>Reads such a file into its names and values (a reader's helper); a missing file gives null.</summary>
    public static Dictionary<string, string> Read(string path)
    {
        string all;
        try { all = File.ReadAllText(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or IOException) { return null; }
        var d = new Dictionary<string, string>();
        foreach (var line in all.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = line.IndexOf('=');
            if (eq > 0) d[line[..eq]] = line[(eq + 1)..];
        }
        return d;
    }
}
