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
            StateFile = StateFileFromEnvironment(),
            DescribeState = Brackenvale.Main.DescribeState,
        });
    }

    /// <summary>Set to a file's path, the game rewrites that file each frame with what it is doing (for tests driving the window).</summary>
    public const string StateFileVariable = "BRACKENVALE_STATE_FILE";

    static string StateFileFromEnvironment()
    {
        string path = Environment.GetEnvironmentVariable(StateFileVariable);
        if (string.IsNullOrWhiteSpace(path)) return null;
        path = Path.GetFullPath(path);
        Log.Info($"state file: {path}");
        return path;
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
