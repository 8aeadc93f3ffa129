
namespace Brackenvale.Simulation;

/// <summary>
/// The balance simulator and the soak on the command line: --simulate HOURS [--strategy payback|idle]
/// [--csv FILE] [--plot FILE.png] [--seed N] [--data-dir DIR], and --soak HOURS [--seed N]. They run
/// the town model alone: no scene, no window, no display. The command line's own
/// parser (<see cref="CommandLine"/>) refuses a bad value with one line and exit code 2.
/// </summary>
public static class SimulationCommand
{
    /// <summary>Reads <paramref name="args"/> and runs what they ask for; a bad line is one line on <paramref name="errors"/> and 2.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var cl = CommandLine.Parse(args);
        if (cl.Action == CommandLine.Run.Error)
        {
            errors.WriteLine($"brackenvale: {cl.Error}");
            return 2;
        }
        if (cl.Action is not (CommandLine.Run.Simulate or CommandLine.Run.Soak))
        {
            errors.WriteLine("brackenvale: neither --simulate nor --soak was given");
            return 2;
        }
        return Run(cl, output, errors);
    }

    /// <summary>
    /// Runs the simulation or the soak of <paramref name="cl"/>. The progress line, rewritten in place
    /// with <c>\r</c>, goes to <paramref name="errors"/> only when that is the terminal: redirected
    /// output (a file, a pipe, a test) gets the report and the problems alone.
    /// <para>
    /// With a data folder the simulation plays a copy of its save, in a folder of its own that goes
    /// when it ends: the folder itself is read, never written. A save left by simulated hours would
    /// stand that many hours in the future, and the next real start would take the clock for one put
    /// back (shutting the player out of the game services for good, and taking back the time away).
    /// </para>
    /// </summary>
    public static int Run(CommandLine cl, TextWriter output, TextWriter errors)
    {
        var progress = ReferenceEquals(errors, Console.Error) && !Console.IsErrorRedirected ? errors : null;
        var quiet = Log.Sink;
        Log.Sink = _ => { }; // the game's log lines would break the progress line
        string copy = null;
        try
        {
            if (cl.Action == CommandLine.Run.Soak)
            {
                var r = Soak.Run(cl.Hours, cl.Seed, progress);
                output.WriteLine(r.Report());
                output.WriteLine(r.Breakdown());
                return r.Failure == null ? 0 : 1;
            }
            if (cl.DataDir != null) copy = CopyOfTheSave(Path.GetFullPath(cl.DataDir));
            var o = new SimulationOptions
            {
                Hours = cl.Hours,
                Strategy = cl.Strategy,
                Seed = cl.Seed,
                DataDir = copy,
                CsvPath = cl.CsvPath,
                PlotPath = cl.PlotPath,
                Progress = progress,
            };
            var result = BalanceSimulator.Run(o);
            output.Write(BalanceSimulator.Report(result, o));
            foreach (var problem in result.Problems) errors.WriteLine($"brackenvale: {problem}");
            return result.Problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            Log.Sink = quiet;
            if (copy != null)
            {
                try { Directory.Delete(copy, recursive: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>
    /// A new folder holding the newest sound copy of the save in <paramref name="dataDir"/> (none
    /// when it has no save), read without moving or writing anything there.
    /// </summary>
    static string CopyOfTheSave(string dataDir)
    {
        string copy = Path.Combine(Path.GetTempPath(), "brackenvale-simulation-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        var save = Directory.Exists(dataDir) ? SaveTransfer.ReadWithoutChanging(dataDir) : null;
        save?.WriteCopy(Path.Combine(copy, PreferenceStore.FileName));
        return copy;
    }
}
