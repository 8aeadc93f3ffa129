using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brackenvale.Simulation;

/// <summary>What one balance run is asked for (the command line's --simulate and its companions).</summary>
public sealed class SimulationOptions
{
    public double Hours;
    public string Strategy = BalanceSimulator.Payback;
    public int Seed = 1;
    /// <summary>Starts from the save there and leaves it as the simulation ended; null: a save in memory, thrown away.</summary>
    public string DataDir;
    public string CsvPath;
    public string PlotPath;
    /// <summary>Where the progress line goes (rewritten in place); null: none.</summary>
    public TextWriter Progress;
}

/// <summary>One milestone reached in a balance run.</summary>
/// <summary>A milestone reached by the simulation; <paramref name="CoinsPerSecondText"/> is the income as the town wrote it then, in its notation.</summary>
public readonly record struct MilestoneReached(int Milestone, double Seconds, int Run, double CoinsPerSecond, double RunSeconds, string CoinsPerSecondText = null);

/// <summary>What a balance run found.</summary>
public sealed class SimulationResult
{
    public readonly List<MilestoneReached> Milestones = new();
    /// <summary>Coins per second over the simulated time (seconds since the start, coins per second).</summary>
    public readonly List<(double Seconds, double CoinsPerSecond)> Income = new();
    /// <summary>The simulated seconds at which the town was restarted.</summary>
    public readonly List<double> Restarts = new();
    public double PerkPoints, Gems, Coins, CoinsPerSecond;
    /// <summary>The income at the end as the town wrote it, in its notation (as the milestones' are).</summary>
    public string CoinsPerSecondText;
    /// <summary>The milestones of the run the simulation ended in.</summary>
    public int Milestone;
    public double Seconds;
    public TimeSpan Wall;
    /// <summary>The files asked for (the CSV, the plot) that could not be written, one line each.</summary>
    public readonly List<string> Problems = new();

    /// <summary>One row a milestone reached: milestone,seconds,run,coins_per_second.</summary>
    public string Csv()
    {
        var sb = new StringBuilder("milestone,seconds,run,coins_per_second\n");
        foreach (var r in Milestones)
            sb.Append(r.Milestone.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(r.Seconds.ToString("0.###", CultureInfo.InvariantCulture)).Append(',')
              .Append(r.Run.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(r.CoinsPerSecond.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }
}

/// <summary>
/// The balance simulator: the town model alone (<see cref="SimulatedTown"/>, no scene and no host),
/// played by a built-in player for a number of simulated hours, noting when each milestone is
/// reached, the restarts and the perk points. Nothing is drawn and no display is needed.
/// </summary>
public static class BalanceSimulator
{
    public const string Payback = "payback", Idle = "idle";
    public static readonly string[] Strategies = { Payback, Idle };

    /// <summary>Where the simulated clock starts for a save of its own (a Monday morning, so that every run of a seed is the same).</summary>
    public static readonly DateTime DefaultStart = new(2027, 1, 4, 9, 0, 0, DateTimeKind.Local);

    /// <summary>Runs the simulation; writes the CSV and the plot when asked.</summary>
    public static SimulationResult Run(SimulationOptions o)
    {
        if (!(o.Hours >= 0) || double.IsInfinity(o.Hours)) throw new ArgumentOutOfRangeException(nameof(o), "the hours must be a number of 0 or more");
        if (Array.IndexOf(Strategies, o.Strategy) < 0) throw new ArgumentException($"unknown strategy '{o.Strategy}'", nameof(o));
        var wall = Stopwatch.StartNew();
        var start = o.DataDir != null ? SavedClock(o.DataDir) : DefaultStart;
        var sim = SimulatedTown.Open(o.DataDir, start, o.Seed);
        var result = new SimulationResult();
        new Runner(sim, o, result).Play();
        // a data folder is left as the simulation ended
        if (o.DataDir != null) sim.Save();
        result.Wall = wall.Elapsed;
        // a file that cannot be written loses the run's files, not its report
        WriteFile(result, o.CsvPath, p => File.WriteAllText(p, result.Csv()));
        WriteFile(result, o.PlotPath, p => IncomePlot.Write(p, result));
        return result;
    }

    static void WriteFile(SimulationResult result, string path, Action<string> write)
    {
        if (path == null) return;
        try
        {
            write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result.Problems.Add($"could not write {Path.GetFullPath(path)} ({e.Message})");
        }
    }

    /// <summary>The instant a save was last written, on the device's clock; now when it holds none.</summary>
    static DateTime SavedClock(string dataDir)
    {
        var store = PreferenceStore.Open(dataDir);
        string s = TimeAwayKeys.Time.Text(store);
        if (s != null && DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t))
        {
            var local = t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : t;
            // a save written by the simulator is in the simulated future: go on from there
            if (local > DateTime.Now) return local;
        }
        return DateTime.Now;
    }

    /// <summary>The report printed at the end: each milestone with the time it took, then the restarts and perk points.</summary>
    public static string Report(SimulationResult r, SimulationOptions o)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"simulated {Duration(r.Seconds)} with the '{o.Strategy}' player (seed {o.Seed}) in {r.Wall.TotalSeconds:0.0} s\n");
        foreach (var m in r.Milestones)
            sb.Append(CultureInfo.InvariantCulture, $"  run {m.Run}: milestone {m.Milestone,2} after {Duration(m.RunSeconds),-14} (at {Duration(m.Seconds)}; {Amount(m.CoinsPerSecondText, m.CoinsPerSecond)}/s)\n");
        if (r.Milestones.Count == 0) sb.Append("  no milestone reached\n");
        sb.Append(CultureInfo.InvariantCulture, $"restarts: {r.Restarts.Count}; perk points: {r.PerkPoints:0}; gems: {r.Gems:0}; coins per second at the end: {Amount(r.CoinsPerSecondText, r.CoinsPerSecond)}\n");
        return sb.ToString();
    }

    /// <summary>An amount of the report: as the town wrote it; a bare number only for a result made without a town.</summary>
    static string Amount(string townText, double value) => townText ?? value.ToString("0.###e0", CultureInfo.InvariantCulture);

    public static string Duration(double seconds)
    {
        long s = (long)Math.Floor(seconds);
        long d = s / 86400, h = s / 3600 % 24, m = s / 60 % 60, x = s % 60;
        return d > 0 ? $"{d}d{h:D2}h{m:D2}m{x:D2}s" : h > 0 ? $"{h}h{m:D2}m{x:D2}s" : m > 0 ? $"{m}m{x:D2}s" : $"{x}s";
    }

    /// <summary>One run's player and bookkeeping.</summary>
    sealed class Runner
    {
        readonly SimulatedTown sim;
        readonly SimulationOptions o;
        readonly SimulationResult result;
        readonly TownPlayer player;
        readonly TownScene writer;
        readonly double end;
        double t; // simulated seconds since the start
        int run, milestonesSeen;
        double runStart; // t at which the run began
        double pointsHeld; // perk points earned (unspent or spent)
        double lastSample = double.NegativeInfinity, lastProgress = double.NegativeInfinity;
        long lastProgressWall;

        public Runner(SimulatedTown sim, SimulationOptions o, SimulationResult result)
        {
            this.sim = sim;
            this.o = o;
            this.result = result;
            player = new TownPlayer(sim);
            end = o.Hours * 3600;
            // the town's own writing of an amount, in the save's notation and language
            writer = new TownScene { Language = PresentationKeys.Language.Int(sim.Store, 0) };
            writer.LoadNotation(sim.Store);
            var m = Town;
            // a save that is part way through a run: its milestones are not counted again
            milestonesSeen = m.Milestones.Reached;
            pointsHeld = m.Wallet.PerkPoints;
            runStart = -(sim.Now - m.Run.Start).TotalSeconds;
        }

        Town Town => sim.Town;

        public void Play()
        {
            // start-up (counted in the simulated time): the town takes taps, the achievements are rebuilt
            Wait(Model.Town.AchievementsRebuiltAt);
            if (o.Strategy == Idle) PlayIdle();
            else PlayPayback();
            result.Seconds = t;
            var w = Town.Wallet;
            result.PerkPoints = w.PerkPoints;
            result.Gems = w.Gems;
            result.Coins = w.Coins;
            result.CoinsPerSecond = w.IncomePerSecond;
            result.CoinsPerSecondText = writer.ComputeValue(w.IncomePerSecond);
            result.Milestone = Town.Milestones.Reached;
            Sample(force: true);
            o.Progress?.Write($"\rsimulated {Duration(t)} of {Duration(end)}          \n");
        }

        void Wait(double seconds)
        {
            seconds = Math.Min(seconds, end - t);
            if (seconds <= 0) return;
            sim.Advance(seconds);
            t += seconds;
            Note();
        }

        /// <summary>After every step: the milestones reached (each with a sample of the income then), a sample of the income, the progress line.</summary>
        void Note()
        {
            var m = Town;
            while (milestonesSeen < m.Milestones.Reached)
            {
                int i = milestonesSeen++;
                double runSeconds = m.Milestones.Times[i], income = m.Wallet.IncomePerSecond;
                result.Milestones.Add(new MilestoneReached(i + 1, Math.Max(0, runStart + runSeconds), run, income, runSeconds, writer.ComputeValue(income)));
                Sample(true);
            }
            Sample(false);
            if (o.Progress != null && t - lastProgress >= 600)
            {
                long now = Stopwatch.GetTimestamp();
                if (Stopwatch.GetElapsedTime(lastProgressWall, now).TotalSeconds >= 0.2 || t >= end)
                {
                    o.Progress.Write($"\rsimulated {Duration(t)} of {Duration(end)}");
                    lastProgressWall = now;
                }
                lastProgress = t;
            }
        }

        void Sample(bool force)
        {
            if (!force && t - lastSample < 60) return;
            double v = Town.Wallet.IncomePerSecond;
            // one sample an instant: the last one taken there stands
            if (result.Income.Count > 0 && result.Income[^1].Seconds == t) result.Income[^1] = (t, v);
            else result.Income.Add((t, v));
            lastSample = t;
        }

        void Restart()
        {
            var w = Town.Wallet;
            // the milestones of the run ending are all counted already
            double before = w.PerkPoints;
            if (!player.TownFree) return;
            // the player reads the restart window a moment before confirming
            Wait(0.3);
            if (!player.RestartTown()) return;
            pointsHeld += w.PerkPoints - before;
            run++;
            runStart = t - (sim.Now - Town.Run.Start).TotalSeconds;
            milestonesSeen = 0;
            result.Restarts.Add(t);
            Sample(true);
            // and looks at the new town a second before spending the perk points
            Wait(1);
            player.SpendPerkPoints();
        }

        // ---- the payback player ----
        /// <summary>
        /// Buys or upgrades what pays back soonest, taps three times a second while taps matter, runs
        /// the power-ups when they are ready, collects the daily reward and restarts the town when the
        /// perk points it pays would at least double those held.
        /// </summary>
        void PlayPayback()
        {
            while (t < end)
            {
                Chores();
                if (RestartPays())
                {
                    Restart();
                    continue;
                }
                double wait = BuyBest();
                if (TapsMatter())
                {
                    // three taps a second until the next purchase is due
                    double until = t + Math.Min(wait, 10);
                    while (t < until && t < end)
                    {
                        player.TapCoin();
                        Wait(1 / 3.0);
                    }
                }
                else Wait(Math.Clamp(wait, 1, 60));
            }
        }

        /// <summary>What both players do first whenever they look at the town: the daily reward, the gems, the power-ups.</summary>
        void Chores()
        {
            if (player.DailyDue) player.CollectDaily();
            SpendGems();
            for (int p = 0; p < Model.Progression.PowerUps.Count; p++) player.RunPowerUp(p);
        }

        /// <summary>
        /// A town restart now would pay perk points that at least double those held: the points
        /// earned so far, whether still unspent or spent on perks (else each restart's points, spent
        /// at once, would make the next restart always worth it).
        /// </summary>
        bool RestartPays()
        {
            double pays = player.RestartPerkPoints;
            return player.TownFree && pays >= 1 && pays >= pointsHeld;
        }

        /// <summary>Three taps a second add at least a tenth of the town's income (the tap's flat value, not the perk's share of the income).</summary>
        bool TapsMatter() => player.TownFree && 3 * player.FlatTapValue >= 0.1 * Town.Wallet.IncomePerSecond;

        /// <summary>Buys the best paybacks while they are affordable; returns the seconds until the next best one is.</summary>
        double BuyBest()
        {
            var w = Town.Wallet;
            for (int bought = 0; bought < 200; bought++)
            {
                if (!player.TownFree) return 1;
                var (cost, act) = BestPayback();
                if (act == null) return 60;
                if (w.Coins < cost) return w.IncomePerSecond > 0 ? (cost - w.Coins) / w.IncomePerSecond : 60;
                if (!act()) return 1;
            }
            return 1;
        }

        /// <summary>The purchase that pays its price back soonest: a business on an empty lot, a level on a built one, or the newest kind in place of the poorest lot once every lot is built.</summary>
        (double cost, Func<bool> act) BestPayback()
        {
            var b = Town.Businesses;
            double best = double.PositiveInfinity, bestCost = 0;
            Func<bool> act = null;
            var empty = player.FirstEmptyLot();
            if (empty != null)
            {
                for (int k = 0; k <= b.Unlocked && k < Businesses.Kinds; k++)
                {
                    double cost = player.BuildPrice(k), gain = b.IncomeOf(k);
                    if (gain <= 0) continue;
                    double pb = cost / gain;
                    if (pb < best) { best = pb; bestCost = cost; int kind = k; act = () => player.Build(empty, kind); }
                }
            }
            BusinessLot poorest = null;
            foreach (var lot in player.Lots)
            {
                if (lot.IsEmpty) continue;
                if (poorest == null || lot.Income < poorest.Income) poorest = lot;
                double gain = b.IncomeStepOf(lot.Kind);
                if (gain <= 0) continue;
                double pb = lot.Price / gain;
                if (pb < best) { best = pb; bestCost = lot.Price; var l = lot; act = () => player.Upgrade(l); }
            }
            if (empty == null && poorest != null && poorest.Kind < b.Unlocked)
            {
                int k = b.Unlocked;
                double cost = player.BuildPrice(k) - Model.Town.SalePrice(poorest, Town.Perks.SaleBonus), gain = b.IncomeOf(k) - poorest.Income;
                if (gain > 0 && cost / gain < best)
                {
                    best = cost / gain;
                    bestCost = player.BuildPrice(k);
                    var l = poorest;
                    act = () => player.Sell(l) && player.Build(l, k);
                }
            }
            return (bestCost, act);
        }

        /// <summary>Gems buy the power-ups first, then the gem buildings, then their levels.</summary>
        void SpendGems()
        {
            if (!player.TownFree) return;
            for (int p = 0; p < Model.Progression.PowerUps.Count; p++)
                if (Town.PowerUps.Levels[p] == 0) player.BuyPowerUp(p);
            foreach (var lot in player.GemLots)
            {
                if (!lot.IsEmpty) continue;
                for (int k = GemBuildings.FirstOffered; k <= GemBuildings.LastOffered; k++)
                    if (!Town.GemBuildings.Owned[k] && player.BuyGemBuilding(lot, k)) break;
            }
            foreach (var lot in player.GemLots) player.UpgradeGemBuilding(lot);
        }

        // ---- the idle player ----
        /// <summary>
        /// Looks in twice a day (at 8:00 and 20:00 on the simulated clock) with the game in the
        /// background in between: once the town has taken in the time away (its next second has
        /// counted it: the run clock, the milestones), collects the daily reward, runs the
        /// power-ups, spends the coins on the best paybacks and the gems, restarts by the payback
        /// player's rule, and leaves.
        /// </summary>
        void PlayIdle()
        {
            while (t < end)
            {
                Chores();
                if (RestartPays()) Restart();
                BuyBest();
                // the income as the look-in leaves it
                Sample(force: true);
                // a few seconds in the town, then away until the next look
                Wait(5);
                if (t >= end) break;
                var now = sim.Now;
                var next = now.Date.AddHours(now.Hour < 8 ? 8 : now.Hour < 20 ? 20 : 32);
                double away = Math.Min((next - now).TotalSeconds, end - t);
                sim.Away(away);
                t += away;
                Note();
                // back: the town's next second counts the time away before the player acts
                Wait(1);
            }
        }
    }
}
