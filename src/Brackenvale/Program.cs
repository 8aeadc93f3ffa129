using System.Globalization;
using Brackenvale.Platform;

namespace Brackenvale;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return Start(args);
        }
        catch (DataFolderException e) // no usable data folder or save: one line, no stack trace
        {
            Log.Info(e.Message);
            return 1;
        }
    }

    static int Start(string[] args)
    {
        // the art helpers (--art-sheet, --art-map, --art-time, --art-list) need no window
        if (args.Any(a => a.StartsWith("--art-", StringComparison.Ordinal)))
            return ArtTool.Run(TownArt.Build(), args) ? 0 : 2;

        // the balance simulator and the soak need no window: they run the town in fast-forward
        if (SimulationCommand.Wants(args)) return SimulationCommand.Run(args, Console.Out, Console.Error);

        var cl = CommandLine.Parse(args);
        switch (cl.Action)
        {
            case CommandLine.Run.Help:
                Console.Out.Write(CommandLine.Usage);
                return 0;
            case CommandLine.Run.Version:
                Console.Out.WriteLine($"Brackenvale {RaylibHost.AppVersion}");
                return 0;
            case CommandLine.Run.Error:
                Console.Error.WriteLine($"brackenvale: {cl.Error}");
                Console.Error.Write(CommandLine.Usage);
                return 2;
        }

        string dataDir = Path.GetFullPath(cl.DataDir ?? PreferenceStore.DefaultDataDir());
        Log.Info($"Brackenvale {RaylibHost.AppVersion}: data folder {dataDir}");
        return RaylibHost.Run(new RaylibHost.Options
        {
            DataDir = dataDir,
            Frames = cl.Frames,
            ScreenshotPath = cl.Screenshot != null ? Path.GetFullPath(cl.Screenshot) : null,
            Audio = RaylibAudio.TryOpen,
            Settings = new ServiceSettings { ProbeUrl = cl.ProbeUrl ?? ServiceSettings.DefaultProbeUrl },
        });
    }
}

/// <summary>What the player typed after the program's name.</summary>
public sealed class CommandLine
{
    public enum Run { Game, Help, Version, Error }

    public const string Usage = """
        Usage: Brackenvale [options]

          --data-dir DIR     where the save (prefs.dat) and screenshots live
                             (default: $XDG_DATA_HOME/brackenvale or ~/.local/share/brackenvale)
          --frames N         quit after N frames
          --screenshot FILE  write a PNG of the last frame to FILE before quitting
          --probe-url URL    the http or https address tried to see whether the internet
                             can be reached (default: https://www.google.com/)
          --simulate HOURS   play HOURS of simulated time with a built-in player, without a
                             window, and print the milestones' times (see --strategy, --csv,
                             --plot, --seed; on a save in memory unless --data-dir is given)
          --soak HOURS       play HOURS of simulated time with a random player, checking the
                             town after every action (with --seed N)
          --help             show this text
          --version          show the version

        """;

    public Run Action = Run.Game;
    public string DataDir;
    public int Frames;
    public string Screenshot;
    public string ProbeUrl;
    public string Error;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i], value = null;
            int eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            if (eq > 0)
            {
                value = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            switch (arg)
            {
                case "--help" or "-h" when value == null:
                    return new CommandLine { Action = Run.Help };
                case "--version" when value == null:
                    return new CommandLine { Action = Run.Version };
                case "--data-dir":
                    if (!TakeValue(args, ref i, ref value, arg, cl)) return cl;
                    if (value.Length == 0) return Fail(cl, "--data-dir needs a folder");
                    cl.DataDir = value;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, ref value, arg, cl)) return cl;
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        return Fail(cl, $"--frames needs a whole number above 0, not '{value}'");
                    cl.Frames = n;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, ref value, arg, cl)) return cl;
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail(cl, $"--screenshot writes a PNG: the file name must end in .png, not '{value}'");
                    cl.Screenshot = value;
                    break;
                case "--probe-url":
                    if (!TakeValue(args, ref i, ref value, arg, cl)) return cl;
                    if (!ServiceSettings.IsProbeAddress(value))
                        return Fail(cl, $"--probe-url needs an http or https address, not '{value}'");
                    cl.ProbeUrl = value;
                    break;
                default:
                    return Fail(cl, $"unknown option '{args[i]}'");
            }
        }
        return cl;
    }

    static bool TakeValue(IReadOnlyList<string> args, ref int i, ref string value, string option, CommandLine cl)
    {
        if (value != null) return true;
        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
            return true;
        }
        Fail(cl, $"{option} needs a value");
        return false;
    }

    static CommandLine Fail(CommandLine cl, string message)
    {
        cl.Action = Run.Error;
        cl.Error = message;
        return cl;
    }
}

/// <summary>
/// The balance simulator and the soak on the command line: --simulate HOURS [--strategy payback|idle]
/// [--csv FILE] [--plot FILE.png] [--seed N] [--data-dir DIR], and --soak HOURS [--seed N]. They run
/// the town in the fast-forwarding headless host: no window, no display. A bad value gets one line
/// and exit code 2.
/// </summary>
public static class SimulationCommand
{
    public static bool Wants(IReadOnlyList<string> args) =>
        args.Any(a => a is "--simulate" or "--soak" || a.StartsWith("--simulate=", StringComparison.Ordinal) || a.StartsWith("--soak=", StringComparison.Ordinal));

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var o = new SimulationOptions { Progress = errors };
        double? simulate = null, soak = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i], value = null;
            int eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            if (eq > 0) { value = arg[(eq + 1)..]; arg = arg[..eq]; }
            if (value == null)
            {
                // a value may begin with "-" (a negative number is told apart from an option here)
                if (i + 1 < args.Count && !(args[i + 1].StartsWith("--", StringComparison.Ordinal))) value = args[++i];
                else return Bad(errors, $"{arg} needs a value");
            }
            switch (arg)
            {
                case "--simulate":
                case "--soak":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double h) || !(h >= 0) || double.IsInfinity(h))
                        return Bad(errors, $"{arg} needs a number of hours of 0 or more, not '{value}'");
                    if (arg == "--simulate") simulate = h; else soak = h;
                    break;
                case "--strategy":
                    if (Array.IndexOf(BalanceSimulator.Strategies, value) < 0)
                        return Bad(errors, $"unknown strategy '{value}' (the strategies: {string.Join(", ", BalanceSimulator.Strategies)})");
                    o.Strategy = value;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return Bad(errors, $"--seed needs a whole number, not '{value}'");
                    o.Seed = seed;
                    break;
                case "--csv":
                    if (value.Length == 0) return Bad(errors, "--csv needs a file");
                    o.CsvPath = value;
                    break;
                case "--plot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Bad(errors, $"--plot writes a PNG: the file name must end in .png, not '{value}'");
                    o.PlotPath = value;
                    break;
                case "--data-dir":
                    if (value.Length == 0) return Bad(errors, "--data-dir needs a folder");
                    o.DataDir = Path.GetFullPath(value);
                    break;
                default:
                    return Bad(errors, $"unknown option '{args[i]}' with --simulate or --soak");
            }
        }
        if (simulate != null && soak != null) return Bad(errors, "--simulate and --soak cannot run together");
        var quiet = Log.Sink;
        Log.Sink = _ => { }; // the game's log lines would break the progress line
        try
        {
            if (soak != null)
            {
                var r = Soak.Run(soak.Value, o.Seed, errors);
                output.WriteLine(r.Report());
                output.WriteLine(r.Breakdown());
                return r.Failure == null ? 0 : 1;
            }
            var result = BalanceSimulator.Run(new SimulationOptions
            {
                Hours = simulate.Value, Strategy = o.Strategy, Seed = o.Seed, DataDir = o.DataDir, CsvPath = o.CsvPath, PlotPath = o.PlotPath, Progress = errors,
            });
            output.Write(BalanceSimulator.Report(result, o));
            return 0;
        }
        finally
        {
            Log.Sink = quiet;
        }
    }

    static int Bad(TextWriter errors, string message)
    {
        errors.WriteLine($"brackenvale: {message}");
        return 2;
    }
}
