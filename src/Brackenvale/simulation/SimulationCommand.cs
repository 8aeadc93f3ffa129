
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

    public static int Run(CommandLine cl, TextWriter output, TextWriter errors)
    {
        var o = new SimulationOptions
        {
            Hours = cl.Hours,
            Strategy = cl.Strategy,
            Seed = cl.Seed,
            DataDir = cl.DataDir == null ? null : Path.GetFullPath(cl.DataDir),
            CsvPath = cl.CsvPath,
            PlotPath = cl.PlotPath,
            Progress = errors,
        };
        var quiet = Log.Sink;
        Log.Sink = _ => { }; // the game's log lines would break the progress line
        try
        {
            if (cl.Action == CommandLine.Run.Soak)
            {
                var r = Soak.Run(o.Hours, o.Seed, errors);
                output.WriteLine(r.Report());
                output.WriteLine(r.Breakdown());
                return r.Failure == null ? 0 : 1;
            }
            var result = BalanceSimulator.Run(o);
            output.Write(BalanceSimulator.Report(result, o));
            foreach (var problem in result.Problems) errors.WriteLine($"brackenvale: {problem}");
            return result.Problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            Log.Sink = quiet;
        }
    }
}
