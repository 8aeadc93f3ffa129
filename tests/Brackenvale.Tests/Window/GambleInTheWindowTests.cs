using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brackenvale.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Brackenvale.Tests.Window;

/// <summary>
/// Spins the gambling wheel in the real window under Xvfb with the mouse: a town whose save holds
/// enough coins, a tap on the gambling house, a tap on spin, the window closed and the game left
/// through its own "Exit Game" question; then the save must hold one of the wheel's outcomes and a
/// fresh rest.
/// </summary>
// xvfb-run -a picks a free display, but two starting at once can pick the same one: one at a time
[Collection("real window")]
public class GambleInTheWindowTests
{
    readonly ITestOutputHelper output;
    public GambleInTheWindowTests(ITestOutputHelper output) => this.output = output;

    const double Coins = 5000;
    static readonly DateTime Morning = new(2026, 12, 23, 10, 0, 0);

    /// <summary>A save of a player who has finished the tutorial, in English, with <see cref="Coins"/> coins.</summary>
    static void Seed(string dir)
    {
        var s = PreferenceStore.Open(dir);
        s.SetString("gold_string", Coins.ToString("R", CultureInfo.InvariantCulture));
        s.SetInt("tutorial", 1);
        s.SetInt("lingua", 0);
        s.Save();
    }

    /// <summary>Where the taps go and what the wheel can pay, worked out in the headless host on the same save.</summary>
    sealed record Plan(Vector2 House, Vector2 Spin, Vector2 Close, Vector2 Yes, double Fee, double[] Outcomes);

    /// <summary>
    /// Plays the whole visit headlessly at the same pixels (taps hit whatever lies there, as in the
    /// window), so that a layout where a pixel lands on the wrong thing fails here, plainly.
    /// </summary>
    static Plan Rehearse(string dir)
    {
        using var h = TownHost.Start(dir, Morning, 1, "en");
        h.Advance(1.5);
        var m = Main.main;
        Assert.Equal(Coins, m.gold);
        Vector2 house = h.Scene.Router.CentreOf(h.Find("Gamble"));
        var (sw, sh) = h.Services.ScreenSize();
        Assert.True(house.X > 0 && house.X < sw && house.Y > 0 && house.Y < sh, $"the gambling house is off the screen at {house}");

        h.TapAt(house);
        h.Advance(1.5);
        Assert.True(m.janela_gamble.ActiveSelf, $"a tap at {house} did not open the wheel");
        var spin = h.Find("Spin_wheel").GetComponent<Spin_Wheel_Script>();
        Assert.True(Coins >= spin.minimo && Coins > spin.custo, "the seeded coins must cover the wheel's minimum and fee");
        // every sector's payout on the balance left after the fee, as the wheel works it out
        var outcomes = new double[m.percents.Length];
        for (int i = 0; i < outcomes.Length; i++) outcomes[i] = Main.R((Coins - spin.custo) * m.percents[i]);
        Assert.Equal(outcomes.Length, outcomes.Distinct().Count());

        Vector2 spinAt = h.Scene.Router.CentreOf(h.Find("btn_rodar"));
        h.TapAt(spinAt);
        Assert.Equal(Coins - spin.custo, m.gold);
        h.Advance(9);
        Assert.Contains(m.gold, outcomes);
        Assert.InRange(m.cooldown_gamble, Gamble_Script.Rest - 6, Gamble_Script.Rest);

        Vector2 close = h.Scene.Router.CentreOf(h.Find("fechar_gamble"));
        h.TapAt(close);
        h.Advance(1.5);
        Assert.False(m.janela_gamble.ActiveSelf, $"a tap at {close} did not close the wheel");
        h.Key(Key.Escape);
        h.Advance(1.5);
        Vector2 yes = h.Scene.Router.CentreOf(h.Find("btn_sim"));
        h.TapAt(yes);
        Assert.True(h.QuitRequested, $"a tap at {yes} did not leave the game");
        return new Plan(house, spinAt, close, yes, spin.custo, outcomes);
    }

    [WindowFact("xvfb-run", "xdotool")]
    public void SpinTheWheelWithTheMouse()
    {
        string work = Path.Combine(Path.GetTempPath(), "bv-gamble-" + Guid.NewGuid().ToString("N"));
        string rehearsal = Path.Combine(work, "rehearsal"), data = Path.Combine(work, "data");
        try
        {
            Seed(rehearsal);
            Seed(data);
            var plan = Rehearse(rehearsal);
            output.WriteLine($"house at {plan.House}, spin at {plan.Spin}, close at {plan.Close}, yes at {plan.Yes}");
            output.WriteLine("outcomes: " + string.Join(", ", plan.Outcomes.Select(o => o.ToString(CultureInfo.InvariantCulture))));

            // the frame count only bounds a run that went wrong (the game is left through "Exit Game")
            using var game = RealWindow.Start(work, data, frames: 60 * 150, output);
            string win = game.WaitForWindow(TimeSpan.FromSeconds(90));

            // the town saves a second after it starts: from then on it answers taps
            game.WaitForSave(s => s.HasKey("time"), TimeSpan.FromSeconds(90), "the town never saved: it did not start");
            Thread.Sleep(1000);

            game.Tap(win, plan.House);
            Thread.Sleep(1500); // the window opens (0.3 s) while the camera glides to the house
            game.Tap(win, plan.Spin);

            var charged = game.WaitForSave(s => Gold(s) != Coins, TimeSpan.FromSeconds(20),
                "the balance never changed: the tap on the gambling house or on spin did not reach it");
            output.WriteLine($"balance after the tap on spin: {Gold(charged)}");
            // the wheel turns up to 5 s, shows its result for 3 s, then rests
            var rested = game.WaitForSave(s => s.GetFloat("cooldown_gamble", 0) > 0, TimeSpan.FromSeconds(30),
                "the wheel never began its rest");
            double won = Gold(rested);
            output.WriteLine($"balance after the spin: {won}");

            Thread.Sleep(1500); // a rank-up notice, if the spin earned one, has gone
            game.Tap(win, plan.Close);
            Thread.Sleep(1200);
            game.Key(win, "Escape");
            Thread.Sleep(1200);
            game.Tap(win, plan.Yes);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not quit after Exit Game → Yes");
            Assert.Equal(0, game.ExitCode);

            var save = PreferenceStore.Open(data);
            double gold = Gold(save);
            Assert.Contains(gold, plan.Outcomes);
            Assert.Equal(won, gold);
            float rest = save.GetFloat("cooldown_gamble", -1);
            output.WriteLine($"saved: {gold} coins, rest {rest} s");
            // the rest counts down in real time from a fresh one while the window is closed and the game left
            Assert.InRange(rest, Gamble_Script.Rest - 30, Gamble_Script.Rest);
            Assert.Equal(1, save.GetInt("tutorial", -1));
        }
        finally
        {
            try { Directory.Delete(work, true); } catch { }
        }
    }

    static double Gold(PreferenceStore s) => double.Parse(s.GetString("gold_string", "NaN"), CultureInfo.InvariantCulture);
}

/// <summary>
/// The game started under xvfb-run and left running, for a test to drive with xdotool step by step
/// and to read its save between the steps. Disposing stops what is still running.
/// </summary>
sealed class RealWindow : IDisposable
{
    readonly Process process;
    readonly string work, data, displayFile;
    readonly ITestOutputHelper output;
    readonly ConcurrentQueue<string> lines = new();
    string display, xauthority;

    RealWindow(Process p, string work, string data, ITestOutputHelper output)
    {
        process = p;
        this.work = work;
        this.data = data;
        this.output = output;
        displayFile = Path.Combine(work, "display");
    }

    public static RealWindow Start(string work, string data, int frames, ITestOutputHelper output)
    {
        string displayFile = Path.Combine(work, "display");
        string dll = typeof(Town).Assembly.Location;
        // the display and its key, for the xdotool commands run from the test
        string script = $"""
            printf '%s\n%s\n' "$DISPLAY" "$XAUTHORITY" > "{displayFile}.part" && mv "{displayFile}.part" "{displayFile}"
            exec "{WindowSmokeTests.DotnetHost()}" "{dll}" --data-dir "{data}" --frames {frames}
            """;
        var psi = new ProcessStartInfo(WindowSmokeTests.FindOnPath("xvfb-run"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", script }) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), "brackenvale-test-cache");
        var p = Process.Start(psi);
        var w = new RealWindow(p, work, data, output);
        p.OutputDataReceived += (_, e) => { if (e.Data != null) w.lines.Enqueue(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) w.lines.Enqueue(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.StandardInput.Close();
        return w;
    }

    public int ExitCode => process.ExitCode;

    /// <summary>The game's window id, once it shows.</summary>
    public string WaitForWindow(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!File.Exists(displayFile))
        {
            Assert.False(process.HasExited, "xvfb-run ended before the game started");
            Assert.True(DateTime.UtcNow < until, "xvfb-run did not start the game");
            Thread.Sleep(100);
        }
        var env = File.ReadAllLines(displayFile);
        (display, xauthority) = (env[0], env.Length > 1 ? env[1] : "");
        var (code, text) = Xdo(timeout, "search", "--sync", "--onlyvisible", "--name", "Brackenvale");
        string id = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.True(code == 0 && id != null, "the game's window did not show");
        return id.Trim();
    }

    /// <summary>Waits until a copy of the save meets <paramref name="ok"/>; returns that copy.</summary>
    public PreferenceStore WaitForSave(Func<PreferenceStore, bool> ok, TimeSpan timeout, string failure)
    {
        var until = DateTime.UtcNow + timeout;
        string copy = Path.Combine(work, "copy");
        while (true)
        {
            // the game replaces its save by renaming a finished file into place: a copy is always whole
            // (or missing for a moment between the renames); it is read away from the game's folder
            try
            {
                if (Directory.Exists(copy)) Directory.Delete(copy, true);
                Directory.CreateDirectory(copy);
                File.Copy(Path.Combine(data, PreferenceStore.FileName), Path.Combine(copy, PreferenceStore.FileName));
                var s = PreferenceStore.Open(copy);
                if (s.LoadReport == null && ok(s)) return s;
            }
            catch (IOException) { }
            Assert.False(process.HasExited, failure + " (the game has quit)");
            Assert.True(DateTime.UtcNow < until, failure);
            Thread.Sleep(250);
        }
    }

    /// <summary>A finger's tap at a pixel of the window: press, a short hold, release.</summary>
    public void Tap(string win, Vector2 at)
    {
        string I(float v) => ((int)Math.Round(v)).ToString(CultureInfo.InvariantCulture);
        var (code, _) = Xdo(TimeSpan.FromSeconds(10), "mousemove", "--window", win, I(at.X), I(at.Y),
            "sleep", "0.2", "mousedown", "1", "sleep", "0.15", "mouseup", "1");
        Assert.Equal(0, code);
    }

    /// <summary>A key pressed and released as a finger does: down, a short hold, up.</summary>
    public void Key(string win, string key)
    {
        var (code, _) = Xdo(TimeSpan.FromSeconds(10), "windowfocus", "--sync", win, "keydown", key, "sleep", "0.15", "keyup", key);
        Assert.Equal(0, code);
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return false;
        process.WaitForExit(); // the output is all read
        return true;
    }

    (int code, string stdout) Xdo(TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo(WindowSmokeTests.FindOnPath("xdotool"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        if (!string.IsNullOrEmpty(xauthority)) psi.Environment["XAUTHORITY"] = xauthority;
        using var p = Process.Start(psi);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            output.WriteLine($"xdotool {string.Join(' ', args)}: no answer in {timeout.TotalSeconds} s");
            return (-1, "");
        }
        string err = stderr.Result;
        if (err.Length > 0) output.WriteLine($"xdotool {args[0]}: {err.Trim()}");
        return (p.ExitCode, stdout.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        foreach (var l in lines)
            if (!l.StartsWith("ALSA lib", StringComparison.Ordinal)) output.WriteLine(l);
        process.Dispose();
    }
}
