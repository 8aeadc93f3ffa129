namespace Brackenvale.Platform;

/// <summary>
/// The game's log: one line per call, to standard error. A test can redirect the lines of its own
/// thread with <see cref="Sink"/>.
/// </summary>
public static class Log
{
    [ThreadStatic] public static Action<string> Sink;

    public static void Info(string line)
    {
        var sink = Sink;
        if (sink != null) sink(line);
        else Console.Error.WriteLine(line);
    }
}
