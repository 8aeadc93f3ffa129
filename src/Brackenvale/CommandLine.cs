using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;

namespace Brackenvale;

/// <summary>
/// What the player typed after the program's name, read with System.CommandLine.
/// <para>
/// Adding an option is three small steps: declare it below with <see cref="Flag"/> or
/// <see cref="Value{T}"/> (its name, the word shown for its value, its line in the usage and the
/// check of its value, which returns the one-line refusal or null), add it to <see cref="all"/>
/// where the usage should list it, and copy its value into a field in <see cref="Parse"/>. The
/// usage text is written from <see cref="all"/>, so it never forgets an option.
/// </para>
/// Every refusal is one plain line ("--frames needs a whole number above 0, not 'ten'");
/// <see cref="Program"/> prints it with the usage and exits with code 2.
/// </summary>
public sealed class CommandLine
{
    public enum Run { Game, Help, Version, Error, Export, Import, Simulate, Soak }

    public Run Action = Run.Game;
    public string DataDir;
    public int Frames;
    public string Screenshot;
    public string ProbeUrl;
    /// <summary>The game server of <c>--server</c>: leaderboards, achievements and cloud saves online for this run.</summary>
    public string Server;
    /// <summary>Every log line to the terminal too, not only the problems.</summary>
    public bool Verbose;
    /// <summary>The file of <c>--export</c> or <c>--import</c>.</summary>
    public string TransferFile;
    /// <summary>The simulated hours of <c>--simulate</c> or <c>--soak</c>.</summary>
    public double Hours;
    public string Strategy = BalanceSimulator.Payback;
    public int Seed = 1;
    /// <summary>The instant of <c>--fixed-time</c>: frames that compare between runs.</summary>
    public DateTime? FixedTime;
    public string CsvPath;
    public string PlotPath;
    public string Error;

    // ---- the options ----------------------------------------------------------------------

    static readonly Option<string> dataDirOption = Value<string>("--data-dir", "DIR",
        "where the save (prefs.dat), its backups and screenshots live\n(default: $XDG_DATA_HOME/brackenvale or ~/.local/share/brackenvale;\n%LOCALAPPDATA%\\Brackenvale on Windows;\n~/Library/Application Support/Brackenvale on macOS)",
        v => v.Length == 0 ? ("--data-dir needs a folder", null) : (null, v));

    static readonly Option<int> framesOption = Value<int>("--frames", "N", "quit after N frames",
        v => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? (null, n)
            : ($"--frames needs a whole number above 0, not '{v}'", 0));

    static readonly Option<string> screenshotOption = Value<string>("--screenshot", "FILE", "write a PNG of the last frame to FILE before quitting",
        v => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? (null, v)
            : ($"--screenshot writes a PNG: the file name must end in .png, not '{v}'", null));

    static readonly Option<string> probeUrlOption = Value<string>("--probe-url", "URL",
        $"the http or https address tried to see whether the internet\ncan be reached (default: {ServiceSettings.DefaultProbeUrl})",
        v => ServiceSettings.IsProbeAddress(v) ? (null, v) : ($"--probe-url needs an http or https address, not '{v}'", null));

    static readonly Option<string> serverOption = Value<string>("--server", "URL",
        "the game server for this run (leaderboards with names, achievements,\ncloud saves), e.g. http://127.0.0.1:5080; without it, the one set\nin the settings, or none: the services stay on this computer",
        v => GameServerApi.IsServerAddress(v) ? (null, v) : ($"--server needs an http or https address, not '{v}'", null));

    static readonly Option<string> exportOption = Value<string>("--export", "FILE", "write the save to FILE as one line of text, and end",
        v => v.Length == 0 ? ("--export needs a file", null) : (null, v));

    static readonly Option<string> importOption = Value<string>("--import", "FILE",
        "replace the save with the one in FILE (the save is kept\nin backups/ first), and end",
        v => v.Length == 0 ? ("--import needs a file", null) : (null, v));

    static (string, double) HoursOf(string option, string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double h) && h >= 0 && !double.IsInfinity(h)
            ? (null, h)
            : ($"{option} needs a number of hours of 0 or more, not '{v}'", 0);

    static readonly Option<double> simulateOption = Value<double>("--simulate", "HOURS",
        "play HOURS of simulated time with a built-in player, without a\nwindow, and print the milestones' times (see --strategy, --csv,\n--plot, --seed; on a save in memory, or on a copy of the save\nof --data-dir, which is only read)",
        v => HoursOf("--simulate", v));

    static readonly Option<double> soakOption = Value<double>("--soak", "HOURS",
        "play HOURS of simulated time with a random player, checking the\ntown after every action (with --seed N)",
        v => HoursOf("--soak", v));

    static readonly Option<string> strategyOption = Value<string>("--strategy", "NAME",
        $"the simulated player: {string.Join(" (the default) or ", BalanceSimulator.Strategies)}",
        v => Array.IndexOf(BalanceSimulator.Strategies, v) >= 0
            ? (null, v)
            : ($"unknown strategy '{v}' (the strategies: {string.Join(", ", BalanceSimulator.Strategies)})", null));

    static readonly Option<int> seedOption = Value<int>("--seed", "N", "the seed of a simulation, a soak or a --fixed-time window:\nthe same seed, the same run",
        v => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? (null, n) : ($"--seed needs a whole number, not '{v}'", 0));

    static readonly Option<string> csvOption = Value<string>("--csv", "FILE", "with --simulate: a row for each milestone reached",
        v => v.Length == 0 ? ("--csv needs a file", null) : (null, v));

    static readonly Option<string> plotOption = Value<string>("--plot", "FILE", "with --simulate: a PNG of the coins per second over the time",
        v => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? (null, v)
            : ($"--plot writes a PNG: the file name must end in .png, not '{v}'", null));

    static readonly Option<DateTime?> fixedTimeOption = Value<DateTime?>("--fixed-time", "INSTANT",
        "for pictures that compare between runs: the clock starts at INSTANT\n(e.g. 2027-01-05T10:00:00Z) and moves one 60th of a second a frame,\nand the random numbers come from --seed (default 1)",
        v => DateTime.TryParse(v, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t)
            ? (null, t)
            : ($"--fixed-time needs an instant such as 2027-01-05T10:00:00Z, not '{v}'", null));

    static readonly Option<bool> verboseOption = Flag("--verbose", "print every log line, not only the problems");
    static readonly Option<bool> helpOption = Flag("--help", "show this text", "-h");
    static readonly Option<bool> versionOption = Flag("--version", "show the version");

    /// <summary>Every option, in the order the usage lists them.</summary>
    static readonly Option[] all =
    {
        dataDirOption, framesOption, screenshotOption, probeUrlOption, serverOption, exportOption, importOption,
        fixedTimeOption, simulateOption, soakOption, strategyOption, seedOption, csvOption, plotOption,
        verboseOption, helpOption, versionOption,
    };

    static readonly RootCommand root = BuildRoot();

    static readonly ParserConfiguration config = new()
    {
        EnablePosixBundling = false,
        ResponseFileTokenReplacer = null, // "@file" is a file name like any other
    };

    static RootCommand BuildRoot()
    {
        var root = new RootCommand("Brackenvale");
        // our own --help and --version (they win over everything else on the line, as before)
        root.Options.Clear();
        root.Directives.Clear();
        foreach (var o in all) root.Options.Add(o);
        return root;
    }

    /// <summary>
    /// An option that takes one value: <paramref name="check"/> turns the text into the value, or
    /// gives the one-line refusal.
    /// </summary>
    static Option<T> Value<T>(string name, string valueName, string help, Func<string, (string error, T value)> check)
    {
        var o = new Option<T>(name)
        {
            HelpName = valueName,
            Description = help,
            Arity = ArgumentArity.ExactlyOne,
        };
        o.CustomParser = r =>
        {
            // "--data-dir --frames 3": an option is no value (as before, a value never begins with "--")
            if (r.Tokens.Count == 0 || r.Tokens[^1].Value.StartsWith("--", StringComparison.Ordinal))
            {
                r.AddError($"{name} needs a value");
                return default;
            }
            var (error, value) = check(r.Tokens[^1].Value);
            if (error != null) r.AddError(error);
            return value;
        };
        return o;
    }

    static Option<bool> Flag(string name, string help, params string[] aliases) =>
        new(name, aliases) { Description = help, Arity = ArgumentArity.Zero };

    // ---- reading ----------------------------------------------------------------------------

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = root.Parse(args, config);
        if (result.GetValue(helpOption)) return new CommandLine { Action = Run.Help };
        if (result.GetValue(versionOption)) return new CommandLine { Action = Run.Version };

        var cl = new CommandLine();
        string error = FirstError(result);
        if (error != null) return new CommandLine { Action = Run.Error, Error = error };

        cl.DataDir = result.GetValue(dataDirOption);
        cl.Frames = result.GetValue(framesOption);
        cl.Screenshot = result.GetValue(screenshotOption);
        cl.ProbeUrl = result.GetValue(probeUrlOption);
        cl.Server = result.GetValue(serverOption);
        cl.Verbose = result.GetValue(verboseOption);

        string export = result.GetValue(exportOption), import = result.GetValue(importOption);
        if (export != null && import != null)
            return new CommandLine { Action = Run.Error, Error = "--export and --import cannot be used together" };
        if (export != null) (cl.Action, cl.TransferFile) = (Run.Export, export);
        if (import != null) (cl.Action, cl.TransferFile) = (Run.Import, import);

        bool simulate = result.GetResult(simulateOption) != null, soak = result.GetResult(soakOption) != null;
        if (simulate && soak) return new CommandLine { Action = Run.Error, Error = "--simulate and --soak cannot run together" };
        if ((simulate || soak) && cl.Action != Run.Game)
            return new CommandLine { Action = Run.Error, Error = $"{(simulate ? "--simulate" : "--soak")} cannot be used with --export or --import" };
        // the soak plays a town of its own in memory: a folder named would be locked and never played
        if (soak && cl.DataDir != null) return new CommandLine { Action = Run.Error, Error = "--soak plays a town of its own in memory and takes no --data-dir" };
        if (simulate) (cl.Action, cl.Hours) = (Run.Simulate, result.GetValue(simulateOption));
        if (soak) (cl.Action, cl.Hours) = (Run.Soak, result.GetValue(soakOption));
        // the simulator's own options say nothing without it: refused, as any option without its command
        foreach (var own in new Option[] { strategyOption, csvOption, plotOption })
            if (result.GetResult(own) != null && !simulate)
                return new CommandLine { Action = Run.Error, Error = $"{own.Name} goes with --simulate HOURS, which is not given" };
        if (result.GetResult(strategyOption) != null) cl.Strategy = result.GetValue(strategyOption);
        if (result.GetResult(seedOption) != null) cl.Seed = result.GetValue(seedOption);
        cl.FixedTime = result.GetValue(fixedTimeOption);
        if (cl.FixedTime != null && cl.Action != Run.Game)
            return new CommandLine { Action = Run.Error, Error = "--fixed-time is for the window: it cannot be used with --export, --import, --simulate or --soak" };
        cl.CsvPath = result.GetValue(csvOption);
        cl.PlotPath = result.GetValue(plotOption);
        return cl;
    }

    /// <summary>The first thing wrong with the line, in our own plain words; null when nothing is.</summary>
    static string FirstError(ParseResult result)
    {
        // an option left without its value first: what follows it is then often taken for an unknown option
        foreach (var e in result.Errors)
        {
            if (e.SymbolResult is OptionResult { Tokens.Count: 0 } r && r.Option.Arity.MinimumNumberOfValues > 0)
                return $"{r.Option.Name} needs a value";
            if (e.Message.EndsWith(" needs a value", StringComparison.Ordinal)) return e.Message;
        }
        if (result.UnmatchedTokens.Count > 0) return $"unknown option '{result.UnmatchedTokens[0]}'";
        foreach (var e in result.Errors)
        {
            if (e.SymbolResult is OptionResult { Option: var o } && e.Message.Contains("single argument", StringComparison.Ordinal))
                return $"{o.Name} is given more than once";
            return e.Message.TrimEnd('.');
        }
        return null;
    }

    // ---- the usage --------------------------------------------------------------------------

    const int HelpColumn = 21;

    /// <summary>The usage text, written from the options' own descriptions.</summary>
    public static readonly string Usage = WriteUsage();

    static string WriteUsage()
    {
        var sb = new StringBuilder("Usage: Brackenvale [options]\n\n");
        foreach (var o in all)
        {
            string head = "  " + o.Name + (o.HelpName != null ? " " + o.HelpName : "");
            var lines = o.Description.Split('\n');
            sb.Append(head.PadRight(HelpColumn - 2)).Append("  ").Append(lines[0]).Append('\n');
            for (int i = 1; i < lines.Length; i++)
                sb.Append(' ', HelpColumn).Append(lines[i]).Append('\n');
        }
        return sb.Append('\n').ToString();
    }
}
