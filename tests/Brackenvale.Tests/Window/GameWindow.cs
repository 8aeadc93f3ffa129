using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// The real game in a window on a virtual X screen of its own, for a test to drive with xdotool
/// and to wait on. Each one starts its own Xvfb, which picks a free display itself (-displayfd),
/// so window tests run side by side; with <c>windowManager</c> an openbox manages the screen (what
/// makes minimising real). The game reports its state in a file rewritten each frame
/// (<see cref="Program.StateFileVariable"/>): every wait polls that file against a deadline and
/// fails early when the game has quit. Disposing stops whatever still runs and copies the game's
/// log into the test's output.
/// </summary>
sealed class GameWindow : IDisposable
{
    /// <summary>How long a step may take on a busy machine before the test gives up on it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly ITestOutputHelper output;
    readonly ConcurrentQueue<string> lines = new();
    readonly string stateFile;
    Process xvfb, windowManager, game;
    string display, window, lastShown;

    GameWindow(ITestOutputHelper output, string stateFile)
    {
        this.output = output;
        this.stateFile = stateFile;
    }

    /// <summary>
    /// Starts the game with its save in <paramref name="data"/> (its state file beside it) on a
    /// screen of <paramref name="width"/> × <paramref name="height"/>, with the extra command-line
    /// <paramref name="args"/>.
    /// </summary>
    public static GameWindow Start(string data, ITestOutputHelper output, bool windowManager = false, int width = 1280, int height = 720,
        params string[] args)
    {
        Directory.CreateDirectory(data);
        var w = new GameWindow(output, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(data))!, Path.GetFileName(data) + ".state"));
        try
        {
            w.StartScreen(width, height);
            if (windowManager) w.windowManager = w.Spawn("openbox", Array.Empty<string>(), null, "openbox");
            var gameArgs = new List<string> { typeof(TownLayout).Assembly.Location, "--data-dir", data };
            gameArgs.AddRange(args);
            w.game = w.Spawn(WindowSmokeTests.DotnetHost(), gameArgs, new Dictionary<string, string>
            {
                [Program.StateFileVariable] = w.stateFile,
                // the game keeps its drawn pictures in the cache folder: the tests' copy stays out of the user's
                ["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), "brackenvale-test-cache"),
            }, null);
            return w;
        }
        catch
        {
            w.Dispose();
            throw;
        }
    }

    void StartScreen(int width, int height)
    {
        var psi = new ProcessStartInfo(WindowSmokeTests.FindOnPath("Xvfb") ?? "Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            psi.ArgumentList.Add(a);
        xvfb = Process.Start(psi);
        xvfb.StandardInput.Close();
        xvfb.ErrorDataReceived += (_, e) => { if (e.Data != null) lines.Enqueue("Xvfb: " + e.Data); };
        xvfb.BeginErrorReadLine();
        // Xvfb writes its display's number once it takes connections
        var number = xvfb.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(Patience) && int.TryParse(number.Result, out _), "Xvfb did not start");
        display = ":" + number.Result.Trim();
        lines.Enqueue($"display {display}");
    }

    Process Spawn(string file, IEnumerable<string> args, Dictionary<string, string> env, string tag)
    {
        var psi = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("XAUTHORITY");
        if (env != null)
            foreach (var (k, v) in env) psi.Environment[k] = v;
        var p = Process.Start(psi);
        string prefix = tag == null ? "" : tag + ": ";
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Enqueue(prefix + e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lines.Enqueue(prefix + e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.StandardInput.Close();
        return p;
    }

    public bool HasExited => game.HasExited;
    public int ExitCode => game.ExitCode;

    /// <summary>The game's state as last written (null before the first frame).</summary>
    public GameState State => GameState.Read(stateFile);

    /// <summary>Polls the state file until <paramref name="ok"/> holds; fails with <paramref name="failure"/> at the deadline or when the game has quit.</summary>
    public GameState WaitFor(Func<GameState, bool> ok, string failure, TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? Patience);
        GameState last = null;
        while (true)
        {
            var s = State;
            if (s != null)
            {
                // the windows as they open and close, in the test's output (what a failure is read from)
                string shown = $"windows={s["windows"]} ui={s["ui"]} scene={s["scene"]}";
                if (shown != lastShown) lines.Enqueue($"state at game time {s["game_time"]}: {lastShown = shown}");
                last = s;
                if (ok(s)) return s;
            }
            if (game.HasExited)
            {
                Thread.Sleep(100);
                s = State;
                if (s != null && ok(s)) return s;
                Assert.Fail($"{failure} (the game has quit with code {game.ExitCode}; last state: {last})");
            }
            Assert.True(DateTime.UtcNow < until, $"{failure} (last state: {last})");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits until the game's own clock has run <paramref name="seconds"/> past <paramref name="from"/> (an animation has played out).</summary>
    public GameState WaitGameSeconds(GameState from, double seconds, string what) =>
        WaitFor(s => s.Number("game_time") >= from.Number("game_time") + seconds, $"the game's clock did not run {seconds} s ({what})");

    /// <summary>The town, its start-up complete (the windows it closes a second in are closed) and free for taps.</summary>
    public GameState WaitForTown() =>
        WaitFor(s => s.Flag("town") && s.Flag("started") && !s.Flag("ui") && s.Windows.Count == 0, "the town did not start and free itself for taps");

    /// <summary>The game's window id, once it shows.</summary>
    public string WindowId()
    {
        if (window != null) return window;
        var (code, text) = Xdo(Patience, "search", "--sync", "--onlyvisible", "--name", "Brackenvale");
        string id = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.True(code == 0 && id != null, "the game's window did not show");
        return window = id.Trim();
    }

    static string I(float v) => ((int)Math.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>A finger's tap at a pixel of the window: press, a short hold, release.</summary>
    public void Tap(Vector2 at) => Xdo("mousemove", "--window", WindowId(), I(at.X), I(at.Y), "sleep", "0.1", "mousedown", "1", "sleep", "0.15", "mouseup", "1");

    /// <summary>Quick clicks at a pixel: press and release sent together, as a touchpad's tap-to-click.</summary>
    public void Clicks(Vector2 at, int count) =>
        Xdo("mousemove", "--window", WindowId(), I(at.X), I(at.Y), "sleep", "0.1", "click", "--repeat", count.ToString(CultureInfo.InvariantCulture), "--delay", "60", "1");

    /// <summary>A key pressed and released: down, a short hold, up.</summary>
    public void Key(string key) => Xdo("windowfocus", "--sync", WindowId(), "keydown", key, "sleep", "0.15", "keyup", key);

    /// <summary>
    /// A key or chord ("alt+Return") pressed and let go while the game is held still (SIGSTOP), so that
    /// the whole of it reaches the game between two of its frames, as a fast typist's does.
    /// </summary>
    public void QuickKey(string chord) => QuickKey(chord, game, WindowId());

    /// <summary>As <see cref="QuickKey(string)"/>, to <paramref name="window"/> of the process <paramref name="owner"/>.</summary>
    public void QuickKey(string chord, Process owner, string window)
    {
        Xdo("windowfocus", "--sync", window);
        Signal(owner, "STOP");
        try
        {
            Xdo("key", chord);
        }
        finally
        {
            Signal(owner, "CONT");
        }
    }

    /// <summary>A click at a pixel of <paramref name="window"/>, press and release both between two frames of <paramref name="owner"/>.</summary>
    public void QuickClick(Process owner, string window, int x, int y)
    {
        Xdo("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Signal(owner, "STOP");
        try
        {
            Xdo("click", "1");
        }
        finally
        {
            Signal(owner, "CONT");
        }
    }

    static void Signal(Process p, string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", new[] { "-" + name, p.Id.ToString(CultureInfo.InvariantCulture) }) { UseShellExecute = false });
        kill.WaitForExit();
    }

    /// <summary>Starts another copy of the game on this screen with <paramref name="args"/> (its output goes to the test's).</summary>
    public Process StartAnother(params string[] args)
    {
        var all = new List<string> { typeof(TownLayout).Assembly.Location };
        all.AddRange(args);
        return Spawn(WindowSmokeTests.DotnetHost(), all, new Dictionary<string, string> { ["LANG"] = "en_GB.UTF-8", ["LC_ALL"] = "en_GB.UTF-8" }, "second copy");
    }

    /// <summary>
    /// Runs another copy of the game on this screen with <paramref name="args"/> to its end: its exit
    /// code (null when it had not ended within <paramref name="timeout"/>, and was killed) and its output.
    /// </summary>
    public (int? Code, List<string> Output) RunAnother(TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo(WindowSmokeTests.DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        psi.ArgumentList.Add(typeof(TownLayout).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("XAUTHORITY");
        psi.Environment["LANG"] = "en_GB.UTF-8";
        psi.Environment["LC_ALL"] = "en_GB.UTF-8";
        using var p = Process.Start(psi);
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        int? code = null;
        if (p.WaitForExit(timeout))
        {
            p.WaitForExit();
            code = p.ExitCode;
        }
        else
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        var output = (stdout.Result + stderr.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        foreach (var l in output) lines.Enqueue("another copy: " + l);
        return (code, output);
    }

    /// <summary>The visible window of the process <paramref name="p"/>, once it shows, and its size.</summary>
    public (string Id, int Width, int Height) WindowOf(Process p)
    {
        var (code, text) = Xdo(Patience, "search", "--sync", "--onlyvisible", "--pid", p.Id.ToString(CultureInfo.InvariantCulture));
        string id = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()?.Trim();
        Assert.True(code == 0 && id != null, $"the window of process {p.Id} did not show");
        var (_, geometry) = Xdo(Patience, "getwindowgeometry", "--shell", id);
        int Field(string name) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        return (id, Field("WIDTH"), Field("HEIGHT"));
    }

    /// <summary>Asks the window manager to minimise the window (an iconified window, as the desktop's button does).</summary>
    public void Minimize() => Xdo("windowminimize", "--sync", WindowId());

    /// <summary>Brings a minimised window back and gives it the focus.</summary>
    public void Restore()
    {
        // windowactivate asks the window manager (it complains, harmlessly, that nothing was active)
        Xdo(Patience, "windowactivate", WindowId());
    }

    /// <summary>Opens another window on the screen (an xmessage, which the window manager focuses); disposing closes it.</summary>
    public IDisposable OpenOtherWindow()
    {
        var p = Spawn(WindowSmokeTests.FindOnPath("xmessage") ?? "xmessage", new[] { "-geometry", "300x100+20+20", "another window" }, null, "xmessage");
        return new Closing(p);
    }

    sealed class Closing(Process p) : IDisposable
    {
        public void Dispose()
        {
            if (!p.HasExited)
            {
                p.Kill();
                p.WaitForExit();
            }
            p.Dispose();
        }
    }

    void Xdo(params string[] args)
    {
        var (code, _) = Xdo(TimeSpan.FromSeconds(30), args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)} failed ({code})");
    }

    (int code, string stdout) Xdo(TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo(WindowSmokeTests.FindOnPath("xdotool") ?? "xdotool")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("XAUTHORITY");
        using var p = Process.Start(psi);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            lines.Enqueue($"xdotool {string.Join(' ', args)}: no answer in {timeout.TotalSeconds} s");
            return (-1, "");
        }
        string err = stderr.Result;
        if (err.Length > 0) lines.Enqueue($"xdotool {args[0]}: {err.Trim()}");
        return (p.ExitCode, stdout.Result);
    }

    /// <summary>Asks the game to stop as a desktop's logout does (SIGTERM): it saves and quits.</summary>
    public void Stop()
    {
        if (game.HasExited) return;
        using var kill = Process.Start(new ProcessStartInfo("kill", new[] { "-TERM", game.Id.ToString(CultureInfo.InvariantCulture) }) { UseShellExecute = false });
        kill.WaitForExit();
    }

    public bool WaitForExit(TimeSpan? timeout = null)
    {
        if (!game.WaitForExit(timeout ?? Patience)) return false;
        game.WaitForExit(); // the output is all read
        return true;
    }

    public void Dispose()
    {
        foreach (var p in new[] { game, windowManager, xvfb })
        {
            if (p == null) continue;
            try
            {
                if (!p.HasExited)
                {
                    p.Kill(entireProcessTree: true);
                    p.WaitForExit();
                }
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
        foreach (var l in lines)
            if (!l.Contains("ALSA lib", StringComparison.Ordinal)) output.WriteLine(l);
        try { File.Delete(stateFile); } catch (IOException) { }
    }
}

/// <summary>One reading of the game's state file: the host's lines (frame, scene, paused…) and the game's (windows, balances).</summary>
sealed class GameState
{
    readonly Dictionary<string, string> values;
    GameState(Dictionary<string, string> values) => this.values = values;

    public static GameState Read(string path)
    {
        var d = StateFile.Read(path);
        return d == null || !d.ContainsKey("frame") ? null : new GameState(d);
    }

    public string this[string name] => values.GetValueOrDefault(name);
    public bool Flag(string name) => this[name] == "1";
    public double Number(string name) =>
        double.TryParse(this[name], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : double.NaN;
    public IReadOnlyList<string> Windows => (this["windows"] ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
    public bool Shows(string window) => Windows.Contains(window);

    public override string ToString() => string.Join(' ', values.Select(kv => kv.Key + "=" + kv.Value));
}
