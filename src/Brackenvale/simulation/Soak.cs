using System.Diagnostics;
using System.Globalization;

namespace Brackenvale.Simulation;

/// <summary>What a soak run did, and the first check it broke (null when none).</summary>
public sealed class SoakResult
{
    public long Actions, Checks;
    public double Seconds;
    public TimeSpan Wall;
    public int Seed;
    /// <summary>How far the town got: the newest kind unlocked and the most milestones of a run.</summary>
    public int MaxKind, MaxMilestones;
    /// <summary>The broken check, with the action that broke it; null when the run was clean.</summary>
    public string Failure;
    public readonly Dictionary<string, long> ByAction = new(StringComparer.Ordinal);
    /// <summary>Of each kind of action, those that changed the town (its coins, gems, lots, windows, rest times...).</summary>
    public readonly Dictionary<string, long> Effective = new(StringComparer.Ordinal);

    /// <summary>One line a kind of action: how often it was taken and how often it changed the town.</summary>
    public string Breakdown() => string.Join("\n", ByAction.OrderByDescending(p => p.Value).Select(p =>
        string.Create(CultureInfo.InvariantCulture, $"  {p.Key,-24} {p.Value,8} taken, {Effective.GetValueOrDefault(p.Key),8} changed the town")));

    public string Report() =>
        Failure == null
            ? string.Create(CultureInfo.InvariantCulture, $"soak clean: {BalanceSimulator.Duration(Seconds)} simulated with seed {Seed}: {Actions} actions, {Checks} checks passed, in {Wall.TotalSeconds:0.0} s (the town got to kind {MaxKind + 1} of 30 and {MaxMilestones} milestones in a run)")
            : string.Create(CultureInfo.InvariantCulture, $"soak broke after {Actions} actions and {Checks} checks ({BalanceSimulator.Duration(Seconds)} simulated, seed {Seed}): {Failure}");
}

/// <summary>
/// The long soak: a random player plays the town in fast-forward (taps, builds, upgrades, sells,
/// opens and closes every window, buys gem buildings, perks and power-ups, spins the wheel, plays
/// trick-or-treat, collects dailies, watches or closes the sponsor clip, restarts the town, pauses
/// and resumes, moves the clock forwards, quits and starts again from the save, now and then
/// watches the screen frame by frame), and after every
/// action checks the town: no error, no NaN or infinite amount, no negative coins or gems, the
/// town's income the sum of its lots', every window hidden when the town takes taps, and a save
/// that reads back to the same state. The save lives in a folder in memory.
/// </summary>
public sealed class Soak
{
    static readonly DateTime start0 = new(2027, 1, 4, 9, 0, 0, DateTimeKind.Local);

    readonly Random rng;
    readonly SoakResult result = new();
    readonly MemoryFolder folder = new("/memory/soak");
    HeadlessHost host;
    TownPlayer player;
    double t, end;
    string action = "start";
    Action<long, TownScene> afterAction;

    Soak(int seed)
    {
        rng = new Random(seed);
        result.Seed = seed;
    }

    /// <summary>Plays <paramref name="hours"/> simulated hours with <paramref name="seed"/>; stops at the first broken check.</summary>
    public static SoakResult Run(double hours, int seed, TextWriter progress = null) => Run(hours, seed, progress, null);

    /// <summary>As <see cref="Run(double, int, TextWriter)"/>; <paramref name="afterAction"/> is told each action's number and the town before its checks (a test breaks the town there).</summary>
    internal static SoakResult Run(double hours, int seed, TextWriter progress, Action<long, TownScene> afterAction)
    {
        var s = new Soak(seed) { afterAction = afterAction };
        var wall = Stopwatch.StartNew();
        try
        {
            s.Play(hours * 3600, progress);
        }
        finally
        {
            s.result.Wall = wall.Elapsed;
            s.result.Seconds = s.t;
            try { s.host?.Dispose(); } catch { }
        }
        return s.result;
    }

    void StartHost(DateTime now)
    {
        host = TownHost.StartAt(GameScenes.Town, null, now, rng.Next(), "en", services =>
        {
            services.Store = folder.Open(services.Clock);
            TownHost.PastTutorial(services.Store, "en");
        });
        host.Offscreen = true;
        if (player == null) player = new TownPlayer(host);
        else player.Attach(host);
    }

    void Play(double seconds, TextWriter progress)
    {
        end = seconds;
        StartHost(start0);
        Step("start-up", () => Wait(1.5));
        double lastProgress = 0;
        var actions = Actions();
        int total = 0;
        foreach (var a in actions) total += a.weight;
        while (t < end && result.Failure == null)
        {
            int pick = rng.Next(total);
            foreach (var a in actions)
            {
                if ((pick -= a.weight) >= 0) continue;
                Step(a.name, a.act);
                break;
            }
            if (progress != null && t - lastProgress >= 3600)
            {
                progress.Write($"\rsoak: {BalanceSimulator.Duration(t)} of {BalanceSimulator.Duration(end)}, {result.Actions} actions");
                lastProgress = t;
            }
        }
        progress?.Write("\r" + new string(' ', 70) + "\r");
    }

    void Step(string name, Action act)
    {
        if (result.Failure != null) return;
        action = name;
        result.Actions++;
        result.ByAction[name] = result.ByAction.GetValueOrDefault(name) + 1;
        var before = Fingerprint();
        try
        {
            act();
            if (Fingerprint() != before) result.Effective[name] = result.Effective.GetValueOrDefault(name) + 1;
            afterAction?.Invoke(result.Actions, player?.M);
        }
        catch (Exception e)
        {
            Fail("an error: " + e.GetType().Name + ": " + FirstLine(e.Message));
            return;
        }
        Check();
    }

    /// <summary>What an action may change, apart from the coins the town earns meanwhile.</summary>
    (double, double, int, int, int, float, float, int, int) Fingerprint()
    {
        var m = player?.M;
        if (m == null || player == null) return default;
        int built = 0, levels = 0;
        foreach (var l in player.Lots) if (!l.IsEmpty) { built++; levels += l.Level; }
        int windows = 0;
        foreach (var w in m.OpenWindows()) if (w != null && w.ActiveSelf) windows++;
        var b = player.Host.Scene.Optional<PowerUps>();
        float rests = m.CooldownGamble > 0 ? 1 : 0;
        for (int p = 0; b != null && p < b.NBoosts; p++) rests += (b.CooldownCurrentDur[p] > 0 ? 2 : 0) + b.Levels[p] * 4;
        int gemLots = 0;
        foreach (var l in player.GemLots) if (!l.IsEmpty) gemLots += 1 + l.Level * 8;
        return (m.Gems, m.PerkPoints, built * 100000 + levels, windows, m.Milestone, rests, m.GemsGainsAd, gemLots, (player.Calendar?.Day ?? 0) + 7 * (player.Calendar?.Week ?? 0) + (m.Restart ? 1000 : 0));
    }

    static string FirstLine(string s)
    {
        int i = s.IndexOf('\n');
        return i < 0 ? s : s[..i];
    }

    void Fail(string what) => result.Failure ??= $"after '{action}' (seed {result.Seed}, at {BalanceSimulator.Duration(t)}): {what}";

    void Wait(double s)
    {
        s = Math.Min(s, Math.Max(0, end - t));
        if (s <= 0) return;
        host.FastForward(s);
        t += s;
    }

    void Click(string name)
    {
        var o = host.Find(name);
        if (o != null && o.ActiveInHierarchy) host.Click(name);
        t += HeadlessHost.FrameSeconds;
    }

    void Tap(string name)
    {
        var o = host.Find(name);
        if (o != null && o.ActiveInHierarchy) host.Tap(name);
        t += 2 * HeadlessHost.FrameSeconds;
    }

    T Pick<T>(IReadOnlyList<T> list) => list[rng.Next(list.Count)];

    static readonly string[] buildings =
    {
        "milestones_stone", "achievements_building", "perks_monument", "PowerUp", "Gamble", "halloween_house",
        "daily_building", "coin_building", "rooster", "btn_settings", "free_gems", "btn_powers_toggle",
    };

    List<(string name, int weight, Action act)> Actions() => new()
    {
        ("tap the coin", 20, () => { for (int i = rng.Next(1, 12); i > 0; i--) { Click("big_coin"); Wait(rng.NextDouble() * 0.3); } }),
        ("build", 10, () =>
        {
            var empty = player.Lots.Where(l => l.IsEmpty).ToList();
            if (empty.Count == 0) return;
            var lot = Pick(empty);
            Tap(lot.gameObject.Name);
            Wait(0.4);
            // a kind the coins pay for, most of the time; now and then one they do not
            var m = player?.M;
            var kinds = Enumerable.Range(0, Math.Min(m.Level, m.NHouses - 1) + 1).Where(k => m.Gold >= player.BuildPrice(k)).ToList();
            Tap("btn_buy" + (kinds.Count > 0 && rng.Next(5) > 0 ? Pick(kinds) : rng.Next(0, Math.Min(m.Level, m.NHouses - 1) + 1)));
            Wait(0.4);
        }),
        ("upgrade", 8, () =>
        {
            var built = player.Lots.Where(l => !l.IsEmpty).ToList();
            if (built.Count == 0) return;
            Tap(Pick(built).gameObject.Name);
            Wait(0.4);
            Tap(rng.Next(3) == 0 ? "btn_upgrade_ten" : "btn_up");
            Wait(0.4);
            CloseWindow();
        }),
        ("sell", 3, () =>
        {
            var built = player.Lots.Where(l => !l.IsEmpty).ToList();
            if (built.Count == 0) return;
            Tap(Pick(built).gameObject.Name);
            Wait(0.4);
            Tap("btn_sell");
            Wait(0.4);
        }),
        ("open and close a window", 10, () =>
        {
            Tap(Pick(buildings));
            Wait(rng.NextDouble() * 2);
            CloseWindow();
            Wait(0.4);
        }),
        ("gem building", 3, () =>
        {
            var lot = Pick(player.GemLots);
            if (lot.IsEmpty) player.BuyGemBuilding(lot, rng.Next(TownScene.SpecialFirst, TownScene.SpecialLast + 1));
            else if (rng.Next(4) == 0) player.SellGemBuilding(lot);
            else player.UpgradeGemBuilding(lot);
            Wait(0.4);
        }),
        ("perk", 2, () => { player.BuyPerk(rng.Next(player.Host.Scene.Get<Perks>().NPerks)); Wait(0.2); }),
        ("power-up", 4, () =>
        {
            int p = rng.Next(4);
            if (rng.Next(2) == 0) player.BuyPowerUp(p);
            else Click("btn_power" + (p + 1));
            Wait(rng.NextDouble() * 5);
        }),
        ("spin the wheel", 2, () =>
        {
            Tap("Gamble");
            Wait(0.4);
            Tap("btn_spin");
            Wait(rng.NextDouble() * 8);
            CloseWindow();
            Wait(0.4);
        }),
        ("trick-or-treat", 2, () =>
        {
            Tap("halloween_house");
            Wait(0.4);
            Tap("btn_play");
            Wait(rng.NextDouble() * 15);
            Tap("close_halloween");
            Wait(0.4);
        }),
        ("daily", 2, () =>
        {
            Tap("daily_building");
            Wait(0.3);
            var d = player.Calendar;
            if (d != null) Tap("day" + (d.Day + 1));
            Wait(0.3);
            CloseWindow();
            Wait(0.3);
        }),
        ("sponsor clip", 2, () =>
        {
            Tap("free_gems");
            Wait(0.4);
            Tap("btn_watch");
            Wait(rng.NextDouble() * 20);
            if (rng.Next(2) == 0) Click("clip_close");
            Wait(0.5);
            CloseWindow();
            Wait(0.4);
        }),
        ("restart the town", 1, () =>
        {
            Tap("milestones_stone");
            Wait(0.4);
            Tap("btn_reset");
            Wait(0.4);
            Tap(rng.Next(4) == 0 ? "btn_reset_no" : "btn_reset_yes");
            Wait(2);
        }),
        ("pause and resume", 2, () =>
        {
            host.Pause();
            // mostly a short while; now and then days away, which the town is paid for
            host.Now += TimeSpan.FromSeconds(rng.NextDouble() * (rng.Next(5) == 0 ? 3 * 86400 : 7200));
            host.Resume();
            Wait(0.5);
            CloseWindow();
        }),
        ("move the clock forwards", 1, () =>
        {
            host.Now += TimeSpan.FromSeconds(rng.NextDouble() * 3 * 86400);
            Wait(1.1);
        }),
        ("quit and start again", 1, () =>
        {
            var now = host.Now;
            var before = Held();
            double tick = player.Lots.Where(l => !l.IsEmpty).Sum(l => l.CoinsPerSecond);
            host.Quit();
            host.Dispose();
            // started again at the same instant, the town holds what it held (its lots pay their first tick as they start)
            StartHost(now);
            var after = Held();
            Expect(after.rest == before.rest, $"started again from the save, the town holds {after.rest}; it held {before.rest}");
            Expect(Math.Abs(after.gold - before.gold) <= tick * (1 + 1e-9) + 1e-9 * Math.Abs(before.gold), $"started again from the save, the town has {after.gold:R} coins; it had {before.gold:R}");
            Wait(1.5);
            host.Pause();
            host.Now += TimeSpan.FromSeconds(rng.NextDouble() * 600);
            host.Resume();
            CloseWindow();
        }),
        ("wait", 12, () =>
        {
            double r = rng.NextDouble();
            Wait(r < 0.8 ? rng.NextDouble() * 60 : rng.NextDouble() * 1800);
        }),
        ("watch the screen", 2, () =>
        {
            // frame by frame, with the town on screen: floating incomes, upgrade arrows, the camera
            double s = Math.Min(rng.NextDouble() * 4, end - t);
            host.Offscreen = false;
            host.Advance(s);
            host.Offscreen = true;
            t += s;
        }),
    };

    /// <summary>Closes an open window by its close control ("close", the leave window's No, the restart's No), or by the back key when none shows.</summary>
    void CloseWindow()
    {
        var m = player.M;
        foreach (var w in m.OpenWindows())
        {
            if (w == null || !w.ActiveInHierarchy) continue;
            var close = FindClose(w);
            if (close != null) { host.Click(close); t += HeadlessHost.FrameSeconds; return; }
        }
        if (m.InterfaceShown && !m.Restart) { host.Key(Key.Escape); t += HeadlessHost.FrameSeconds; }
    }

    static readonly string[] closeNames = { "btn_no", "btn_reset_no", "btn_no_language", "clip_close" };

    static SceneObject FindClose(SceneObject o)
    {
        foreach (var c in o.Children)
        {
            if (!c.ActiveSelf) continue;
            if (c.Name.StartsWith("close", StringComparison.Ordinal) || Array.IndexOf(closeNames, c.Name) >= 0) return c;
            var d = FindClose(c);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>What the town holds apart from its coins (gems as saved, perk points, milestones, lots, gem lots, power-ups, perks), as text.</summary>
    (double gold, string rest) Held()
    {
        var m = player.M;
        var sb = new System.Text.StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"gems {(float)m.Gems}, perk points {m.PerkPoints}, milestones {m.Milestone}, kinds {m.Level}; lots");
        foreach (var l in player.Lots) sb.Append(l.IsEmpty ? " -" : $" {l.N}:{l.Level}");
        sb.Append("; gem lots");
        foreach (var l in player.GemLots) sb.Append(l.IsEmpty ? " -" : $" {l.N}:{l.Level}");
        sb.Append("; power-ups ").Append(string.Join(",", player.Host.Scene.Get<PowerUps>().Levels));
        sb.Append("; perks ").Append(string.Join(",", player.Host.Scene.Get<Perks>().PerkLevels));
        return (m.Gold, sb.ToString());
    }

    // ---- the checks ----
    void Check()
    {
        if (result.Failure != null) return;
        var m = player?.M;
        Expect(m != null, "the town has no game state");
        if (result.Failure != null) return;
        // the town's own invariants (the model's), then what only the scene shows
        // (the town's income is rebuilt from the lots a frame after the start, and the restart sells them one by one)
        bool settled = m.Created && !m.Restart && !m.Compute;
        m.Town.CheckInvariants(settled, Fail);
        if (!m.InterfaceShown)
            foreach (var w in m.OpenWindows())
                Expect(w == null || !w.ActiveSelf, $"the window {w?.Name} shows while the town takes taps");
        CheckSave(m);
        if (settled) m.Town.CheckEarning(Fail);
        if (result.Failure == null) result.Checks++;
        result.MaxKind = Math.Max(result.MaxKind, m.Level);
        result.MaxMilestones = Math.Max(result.MaxMilestones, m.Milestone);
    }

    void Expect(bool ok, string what)
    {
        if (!ok) Fail(what);
    }

    // the number as the save holds it, read without mending it (NaN when it is not one)
    static double SavedNumber(PreferenceStore store, string key) =>
        SavedKey.ParseNumber(store.GetString(key, null), out var v) ? v : double.NaN;

    void Finite(string what, double v) => Expect(double.IsFinite(v), $"{what} is {v}");

    /// <summary>The save written now reads back as the same store, holding the coins, gems and lots the town holds.</summary>
    void CheckSave(TownScene m)
    {
        if (!m.Created || m.Restart) return;
        m.SavePrefs();
        var live = host.Store;
        // (a save asked for in a frame is written at its end: write it now, to read it back)
        live.Flush();
        var back = folder.Open(new ManualClock(host.Now));
        Expect(back.Count == live.Count, $"the save read back holds {back.Count} keys, the store {live.Count}");
        foreach (var k in live.Keys)
        {
            if (live.GetString(k, null) != back.GetString(k, null) || live.GetInt(k, int.MinValue) != back.GetInt(k, int.MinValue)
                || BitConverter.SingleToInt32Bits(live.GetFloat(k, float.NaN)) != BitConverter.SingleToInt32Bits(back.GetFloat(k, float.NaN)))
            {
                Fail($"the save reads key {k} back differently");
                return;
            }
        }
        Expect(SavedNumber(back, WalletKeys.Gold.Key).Equals(m.Gold), "the saved coins are not the town's");
        Expect(SavedNumber(back, WalletKeys.Gain.Key).Equals(m.Gain), "the saved coins earned are not the town's");
        Expect(back.GetFloat(WalletKeys.GoldGems.Key) == (float)m.Gems, "the saved gems are not the town's");
        foreach (var lot in player.Lots)
        {
            string p = lot.P;
            string kindKey = MapKeys.Kind.At(p), levelKey = MapKeys.Level.At(p);
            int n = back.HasKey(kindKey) ? back.GetInt(kindKey) : -1;
            if (lot.IsEmpty ? n >= 0 : n != lot.N || back.GetInt(levelKey) != lot.Level)
            {
                Fail($"the save holds lot {lot.gameObject.Name} as kind {n}, level {back.GetInt(levelKey)}; the town as {(lot.IsEmpty ? "empty" : $"kind {lot.N}, level {lot.Level}")}");
                return;
            }
        }
    }
}
