using System.Diagnostics;
using TrickOrTreat = Brackenvale.Model.Activities.TrickOrTreat;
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
/// The long soak: a random player plays the town model alone (no scene, no host) — taps, builds,
/// upgrades, sells, buys gem buildings, perks and power-ups, spins the wheel, plays trick-or-treat,
/// collects dailies, is paid for the sponsor clip, restarts the town, pauses and resumes, moves the
/// clock forwards, quits and opens the save again — and after every action checks the town: no
/// error, the town's invariants (<see cref="Town.CheckInvariants"/>: no NaN or infinite amount, no
/// negative coins or gems, the town's income the sum of its lots'), every built lot earning
/// (<see cref="Town.CheckEarning"/>), and a save that reads back to the same state. The save lives
/// in a folder in memory.
/// </summary>
public sealed class Soak
{
    static readonly DateTime start0 = new(2027, 1, 4, 9, 0, 0, DateTimeKind.Local);

    readonly Random rng;
    readonly SoakResult result = new();
    readonly MemoryFolder folder = new("/memory/soak");
    SimulatedTown sim;
    TownPlayer player;
    double t, end;
    string action = "start";
    Action<long, Town> afterAction;

    Soak(int seed)
    {
        rng = new Random(seed);
        result.Seed = seed;
    }

    /// <summary>Plays <paramref name="hours"/> simulated hours with <paramref name="seed"/>; stops at the first broken check.</summary>
    public static SoakResult Run(double hours, int seed, TextWriter progress = null) => Run(hours, seed, progress, null);

    /// <summary>As <see cref="Run(double, int, TextWriter)"/>; <paramref name="afterAction"/> is told each action's number and the town before its checks (a test breaks the town there).</summary>
    internal static SoakResult Run(double hours, int seed, TextWriter progress, Action<long, Town> afterAction)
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
        }
        return s.result;
    }

    void OpenTown(DateTime now)
    {
        sim = SimulatedTown.Open(folder, now, rng.Next());
        if (player == null) player = new TownPlayer(sim);
        else player.Attach(sim);
    }

    Town Town => sim.Town;

    void Play(double seconds, TextWriter progress)
    {
        end = seconds;
        OpenTown(start0);
        Step("start-up", () => Wait(Model.Town.AchievementsRebuiltAt));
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
            afterAction?.Invoke(result.Actions, Town);
        }
        catch (Exception e)
        {
            Fail("an error: " + e.GetType().Name + ": " + FirstLine(e.Message));
            return;
        }
        Check();
    }

    /// <summary>What an action may change, apart from the coins the town earns meanwhile.</summary>
    (double, double, int, int, float, int, int, float) Fingerprint()
    {
        if (sim == null) return default;
        var m = Town;
        int built = 0, levels = 0;
        foreach (var l in player.Lots) if (!l.IsEmpty) { built++; levels += l.Level; }
        var u = m.PowerUps;
        float rests = m.Wheel.RestLeft > 0 ? 1 : 0;
        for (int p = 0; u.Levels != null && p < Model.Progression.PowerUps.Count; p++) rests += (u.RunLeft[p] > 0 ? 2 : 0) + u.Levels[p] * 4;
        int gemLots = 0;
        foreach (var l in player.GemLots) if (!l.IsEmpty) gemLots += 1 + l.Level * 8;
        var c = m.Calendar;
        return (m.Wallet.Gems, m.Wallet.PerkPoints, built * 100000 + levels, m.Milestones.Reached, rests, gemLots, c.Day + 7 * c.Week, m.FreeGemsVideo.GemsNext + (m.TrickOrTreat.Ready ? 0 : 0.5f));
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
        sim.Advance(s);
        t += s;
    }

    /// <summary>The game in the background for <paramref name="s"/> seconds of the clock (not of play: the soak's hours are played ones).</summary>
    void Away(double s) => sim.Away(s);

    T Pick<T>(IReadOnlyList<T> list) => list[rng.Next(list.Count)];

    List<(string name, int weight, Action act)> Actions() => new()
    {
        ("tap the coin", 20, () => { for (int i = rng.Next(1, 12); i > 0; i--) { player.TapCoin(); Wait(rng.NextDouble() * 0.3); } }),
        ("build", 10, () =>
        {
            var empty = player.Lots.Where(l => l.IsEmpty).ToList();
            if (empty.Count == 0) return;
            var lot = Pick(empty);
            Wait(0.4);
            // a kind the coins pay for, most of the time; now and then one they do not
            var b = Town.Businesses;
            int top = Math.Min(b.Unlocked, Businesses.Kinds - 1);
            var kinds = Enumerable.Range(0, top + 1).Where(k => Town.Wallet.Coins >= player.BuildPrice(k)).ToList();
            player.Build(lot, kinds.Count > 0 && rng.Next(5) > 0 ? Pick(kinds) : rng.Next(0, top + 1));
            Wait(0.4);
        }),
        ("upgrade", 8, () =>
        {
            var built = player.Lots.Where(l => !l.IsEmpty).ToList();
            if (built.Count == 0) return;
            Wait(0.4);
            player.Upgrade(Pick(built), ten: rng.Next(3) == 0);
            Wait(0.4);
        }),
        ("sell", 3, () =>
        {
            var built = player.Lots.Where(l => !l.IsEmpty).ToList();
            if (built.Count == 0) return;
            Wait(0.4);
            player.Sell(Pick(built));
            Wait(0.4);
        }),
        ("gem building", 3, () =>
        {
            var lot = Pick(player.GemLots);
            if (lot.IsEmpty) player.BuyGemBuilding(lot, rng.Next(GemBuildings.FirstOffered, GemBuildings.LastOffered + 1));
            else if (rng.Next(4) == 0) player.SellGemBuilding(lot);
            else player.UpgradeGemBuilding(lot);
            Wait(0.4);
        }),
        ("perk", 2, () => { player.BuyPerk(rng.Next(Model.Progression.Perks.Count)); Wait(0.2); }),
        ("power-up", 4, () =>
        {
            int p = rng.Next(Model.Progression.PowerUps.Count);
            if (rng.Next(2) == 0) player.BuyPowerUp(p);
            else player.RunPowerUp(p);
            Wait(rng.NextDouble() * 5);
        }),
        ("spin the wheel", 2, () =>
        {
            Wait(0.4);
            if (!player.TownFree || !Town.StartSpin().Started) return;
            // the wheel turns a while and stops on a sector
            Wait(rng.NextDouble() * 8);
            Town.SettleSpin(Town.Wheel.SpinMultipliers[rng.Next(Model.Activities.Wheel.Sectors)]);
            Town.RestWheel();
            Town.StartWheelRest();
            Wait(0.4);
        }),
        ("trick-or-treat", 2, () =>
        {
            Wait(0.4);
            var c = Town.BigCoin;
            Town.PriceTrickOrTreat((c.BaseCoins + c.AchievementCoins) * c.Multiplier, Town.Milestones.Reached);
            if (!player.TownFree || !Town.PayTrickOrTreat()) return;
            Town.DealTrickOrTreat(Town.RestartReward.Gems, Town.RestartReward.PerkPoints);
            Wait(rng.NextDouble() * 15);
            Town.PayTrickOrTreatCard(Town.TrickOrTreat.Dealt[rng.Next(TrickOrTreat.Cards)]);
            Town.EndTrickOrTreat();
            Wait(0.4);
        }),
        ("daily", 2, () =>
        {
            Wait(0.3);
            player.CollectDaily();
            Wait(0.3);
        }),
        ("sponsor clip", 2, () =>
        {
            Wait(0.4);
            if (!player.TownFree || !Town.FreeGemsVideo.IsOpen(Town.PowerUps.AnyRunning())) return;
            Wait(rng.NextDouble() * 20);
            // watched to the end, or closed before it
            if (rng.Next(2) == 0) return;
            Town.PayFreeGemsVideo();
            Town.StartFreeGemsRest();
            Wait(0.4);
        }),
        ("restart the town", 1, () =>
        {
            Wait(0.8);
            if (rng.Next(4) != 0) player.RestartTown();
            Wait(2);
        }),
        ("pause and resume", 2, () =>
        {
            // mostly a short while; now and then days away, which the town is paid for
            Away(rng.NextDouble() * (rng.Next(5) == 0 ? 3 * 86400 : 7200));
            Wait(0.5);
        }),
        ("move the clock forwards", 1, () =>
        {
            sim.MoveClock(rng.NextDouble() * 3 * 86400);
            Wait(1.1);
        }),
        ("quit and start again", 1, () =>
        {
            var now = sim.Now;
            var before = Held();
            double tick = player.Lots.Where(l => !l.IsEmpty).Sum(l => l.Income);
            sim.Save();
            // opened again at the same instant, the town holds what it held (its lots pay their first second as they start)
            OpenTown(now);
            var after = Held();
            Expect(after.rest == before.rest, $"opened again from the save, the town holds {after.rest}; it held {before.rest}");
            Expect(Math.Abs(after.gold - before.gold) <= tick * (1 + 1e-9) + 1e-9 * Math.Abs(before.gold), $"opened again from the save, the town has {after.gold:R} coins; it had {before.gold:R}");
            Wait(Model.Town.AchievementsRebuiltAt);
            Away(rng.NextDouble() * 600);
        }),
        ("wait", 12, () =>
        {
            double r = rng.NextDouble();
            Wait(r < 0.8 ? rng.NextDouble() * 60 : rng.NextDouble() * 1800);
        }),
    };

    /// <summary>What the town holds apart from its coins (gems as saved, perk points, milestones, lots, gem lots, power-ups, perks), as text.</summary>
    (double gold, string rest) Held()
    {
        var m = Town;
        var sb = new System.Text.StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"gems {(float)m.Wallet.Gems}, perk points {m.Wallet.PerkPoints}, milestones {m.Milestones.Reached}, kinds {m.Businesses.Unlocked}; lots");
        foreach (var l in player.Lots) sb.Append(l.IsEmpty ? " -" : $" {l.Kind}:{l.Level}");
        sb.Append("; gem lots");
        foreach (var l in player.GemLots) sb.Append(l.IsEmpty ? " -" : $" {l.Kind}:{l.Level}");
        sb.Append("; power-ups ").Append(string.Join(",", m.PowerUps.Levels));
        sb.Append("; perks ").Append(string.Join(",", m.Perks.Levels));
        return (m.Wallet.Coins, sb.ToString());
    }

    // ---- the checks ----
    void Check()
    {
        if (result.Failure != null) return;
        var m = Town;
        // the town's own invariants; the income is counted from the lots a moment after the start
        bool settled = m.Started;
        m.CheckInvariants(settled, Fail);
        CheckSave(m);
        if (settled) m.CheckEarning(Fail);
        if (result.Failure == null) result.Checks++;
        result.MaxKind = Math.Max(result.MaxKind, m.Businesses.Unlocked);
        result.MaxMilestones = Math.Max(result.MaxMilestones, m.Milestones.Reached);
    }

    void Expect(bool ok, string what)
    {
        if (!ok) Fail(what);
    }

    // the number as the save holds it, read without mending it (NaN when it is not one)
    static double SavedNumber(PreferenceStore store, string key) =>
        SavedKey.ParseNumber(store.GetString(key, null), out var v) ? v : double.NaN;

    /// <summary>The save written now (as the game's autosave writes it) reads back as the same store, holding the coins, gems and lots the town holds.</summary>
    void CheckSave(Town m)
    {
        sim.Autosave();
        var live = sim.Store;
        var back = folder.Open(new ManualClock(sim.Now));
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
        Expect(SavedNumber(back, WalletKeys.Gold.Key).Equals(m.Wallet.Coins), "the saved coins are not the town's");
        Expect(SavedNumber(back, WalletKeys.Gain.Key).Equals(m.Wallet.Earned), "the saved coins earned are not the town's");
        Expect(back.GetFloat(WalletKeys.GoldGems.Key) == (float)m.Wallet.Gems, "the saved gems are not the town's");
        for (int i = 0; i < m.Lots.Count; i++)
        {
            var lot = m.Lots[i];
            string p = lot.Place;
            string kindKey = MapKeys.Kind.At(p), levelKey = MapKeys.Level.At(p);
            int n = back.HasKey(kindKey) ? back.GetInt(kindKey) : -1;
            if (lot.IsEmpty ? n >= 0 : n != lot.Kind || back.GetInt(levelKey) != lot.Level)
            {
                Fail($"the save holds lot{i} as kind {n}, level {back.GetInt(levelKey)}; the town as {(lot.IsEmpty ? "empty" : $"kind {lot.Kind}, level {lot.Level}")}");
                return;
            }
        }
    }
}
