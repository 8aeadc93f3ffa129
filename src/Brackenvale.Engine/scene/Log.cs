using System.Globalization;
using System.Text;

namespace Brackenvale.Engine;

/// <summary>
/// The game's log: one line per call. Every line goes to the log file of the run (see
/// <see cref="OpenFile"/>); the terminal (standard error) shows only the problems
/// (<see cref="Warn"/>) and the lines asked for (<see cref="Report"/>), unless
/// <see cref="Verbose"/> is set, when it shows every line. A test can take the lines of its own
/// thread with <see cref="Sink"/>; they then go nowhere else.
/// <para>
/// The levels: <see cref="Info"/> for what went as it should (a device opened, a sign-in, a
/// routine notice); <see cref="Warn"/> for anything a player or a developer should know went
/// wrong or was mended: damaged or odd saved values, a file that could not be read or written,
/// a device or service that is missing, an error in a callback.
/// </para>
/// </summary>
public static class Log
{
    [ThreadStatic] public static Action<string> Sink;

    /// <summary>For tests: what this thread would print on the terminal goes here instead (when no <see cref="Sink"/> is set).</summary>
    [ThreadStatic] internal static TextWriter Terminal;

    /// <summary>Every line to the terminal too (the command line's <c>--verbose</c>).</summary>
    public static bool Verbose;

    /// <summary>A line about what went as it should: kept in the log file, on the terminal only when verbose.</summary>
    public static void Info(string line) => Write(line, terminal: Verbose);

    /// <summary>A problem: kept in the log file and always shown on the terminal.</summary>
    public static void Warn(string line) => Write(line, terminal: true);

    /// <summary>A line that was asked for (a measurement switched on by the user): on the terminal and in the file.</summary>
    public static void Report(string line) => Write(line, terminal: true);

    static void Write(string line, bool terminal)
    {
        var sink = Sink;
        if (sink != null)
        {
            sink(line);
            return;
        }
        if (terminal) (Terminal ?? Console.Error).WriteLine(line);
        LogFile.Current.Write(line);
    }

    /// <summary>
    /// Starts this run's log file in <paramref name="folder"/> (<c>NAME.log</c>, <paramref name="name"/>
    /// being the game's; the runs before move to <c>NAME.1.log</c> … up to <paramref name="keep"/> files in all), with
    /// the lines logged so far. A file that cannot be written is one line on the terminal; the
    /// game goes on with the terminal alone.
    /// </summary>
    public static void OpenFile(string folder, string name = LogFile.DefaultName, int keep = LogFile.DefaultKeep, long capBytes = LogFile.DefaultCap)
    {
        LogFile.Current.Name = name;
        string problem = LogFile.Current.Open(folder, keep, capBytes);
        if (problem != null) Warn(problem);
    }

    /// <summary>Ends the log file (the lines after go to the terminal rules alone).</summary>
    public static void CloseFile() => LogFile.Current.Close();
}

/// <summary>
/// The log file of one run: the lines with the time of day, written as they come (flushed, so a
/// crash keeps them), up to a size cap, after which one last line says the rest was left out.
/// Lines logged before the file opens are held (the first few hundred) and written first.
/// </summary>
internal sealed class LogFile
{
    public const string DefaultName = "game";
    /// <summary>The files' name before ".log" (the game's).</summary>
    public string Name = DefaultName;
    public const int DefaultKeep = 5;
    public const long DefaultCap = 2 * 1024 * 1024;
    const int EarlyLines = 256;

    public static readonly LogFile Current = new();

    readonly object gate = new();
    List<string> early = new();
    StreamWriter writer;
    long written, cap;
    bool full;

    /// <summary>The file written now, or null.</summary>
    public string Path { get; private set; }

    public static string FileOf(string folder, int n, string name = DefaultName) =>
        System.IO.Path.Combine(folder, n == 0 ? name + ".log" : $"{name}.{n.ToString(CultureInfo.InvariantCulture)}.log");

    string FileOf(string folder, int n) => FileOf(folder, n, Name);

    public void Write(string line)
    {
        string text = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;
        lock (gate)
        {
            if (writer == null)
            {
                if (early != null && early.Count < EarlyLines) early.Add(text);
                return;
            }
            Append(text);
        }
    }

    void Append(string text)
    {
        if (full) return;
        long bytes = Encoding.UTF8.GetByteCount(text) + 1;
        try
        {
            if (written + bytes > cap)
            {
                full = true;
                writer.WriteLine($"log: this run's log reached {cap / 1024} KB; the lines after this are not kept (start with --verbose to see them on the terminal)");
                writer.Flush();
                return;
            }
            writer.WriteLine(text);
            writer.Flush();
            written += bytes;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // a full disk: the terminal still has the problems
            full = true;
        }
    }

    /// <summary>Rotates the older runs' files and opens this run's; returns the problem, or null.</summary>
    public string Open(string folder, int keep, long capBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (keep < 1) throw new ArgumentOutOfRangeException(nameof(keep));
        lock (gate)
        {
            CloseLocked();
            try
            {
                Directory.CreateDirectory(folder);
                // the oldest goes, the others move up one
                File.Delete(FileOf(folder, keep - 1));
                for (int n = keep - 2; n >= 0; n--)
                    if (File.Exists(FileOf(folder, n))) File.Move(FileOf(folder, n), FileOf(folder, n + 1), overwrite: true);
                string path = FileOf(folder, 0);
                writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
                Path = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writer = null;
                early = null;
                return $"log: cannot write the log file in {folder} ({e.Message}); the problems still show on the terminal";
            }
            cap = capBytes;
            written = 0;
            full = false;
            var held = early;
            early = null;
            if (held != null)
                foreach (var t in held) Append(t);
            return null;
        }
    }

    public void Close()
    {
        lock (gate) CloseLocked();
    }

    void CloseLocked()
    {
        writer?.Dispose();
        writer = null;
        Path = null;
    }

    /// <summary>A log file of its own, for tests.</summary>
    internal static LogFile ForTest() => new();
}
