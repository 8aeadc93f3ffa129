using System.Globalization;
using K = Brackenvale.Persistence.SavedStateKeys;

namespace Brackenvale.Simulation;

/// <summary>
/// The town model alone, as the balance simulator and the soak play it: no scene and no host. Its
/// clock follows the town's own time (read while an entry runs, it is that entry's due time), its
/// random source is seeded, its save is a store in memory or a data folder's. Time passes with
/// <see cref="Advance"/>, which runs the town's timed rules at their due times in one call.
/// </summary>
public sealed class SimulatedTown
{
    /// <summary>The clock of a simulated town: where the town's time stands, from the moment it opened, plus the time moved on while away.</summary>
    sealed class Clock(DateTime opened) : ITownClock, IClock
    {
        public TownTime Time;
        public DateTime Opened = opened;

        public DateTime Now => Opened.AddTicks((long)Math.Round((Time?.Now ?? 0) * TimeSpan.TicksPerSecond));
        public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Utc);
    }

    readonly Clock clock;

    public Town Town { get; }
    /// <summary>The save the town reads and writes.</summary>
    public PreferenceStore Store { get; }
    public ISaveStore Saves => Store.AsSaveStore();

    SimulatedTown(Func<IClock, PreferenceStore> open, DateTime now, int seed)
    {
        clock = new Clock(now);
        var random = new RandomSource(seed);
        Town = new Town(clock, new EngineRandom(() => random), _ => { });
        clock.Time = Town.Time;
        Store = open(clock);
        TownHost.PastTutorial(Store, "en");
        // the run starts now unless the save says when it did
        Town.Run.Start = clock.Now;
        string s = K.InitialTime.Text(Store);
        if (s != null && DateTime.TryParseExact(s, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t))
            Town.Run.Start = t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : t;
        Town.Open(Saves, TownLayout.Places());
    }

    /// <summary>Opens the town of <paramref name="dataDir"/> (null: a save in memory, thrown away) at <paramref name="now"/>, its random source seeded with <paramref name="seed"/>.</summary>
    public static SimulatedTown Open(string dataDir, DateTime now, int seed) =>
        new(_ => dataDir == null ? PreferenceStore.InMemory() : PreferenceStore.Open(dataDir), now, seed);

    /// <summary>Opens the town saved in <paramref name="folder"/> (the soak's, in memory).</summary>
    public static SimulatedTown Open(MemoryFolder folder, DateTime now, int seed) => new(c => folder.Open(c), now, seed);

    /// <summary>The town's time, in seconds since it opened.</summary>
    public double Seconds => Town.Time.Now;

    /// <summary>The moment on the town's clock.</summary>
    public DateTime Now => clock.Now;

    /// <summary>
    /// Lets <paramref name="seconds"/> of the town's time pass: its timed rules run at their due
    /// times, one due time after another as the game's scene runs them (each leap a pass of its own,
    /// so a lot's next second, set by the one before, runs before a later check reads the coins).
    /// </summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0)) return;
        var time = Town.Time;
        double end = time.Now + seconds;
        for (double due = time.NextDue; due <= end; due = time.NextDue) time.AdvanceTo(due);
        time.AdvanceTo(end);
    }

    /// <summary>The clock moves on by <paramref name="seconds"/> while the town's time stands still (the device's clock set forward, or time spent away).</summary>
    public void MoveClock(double seconds) => clock.Opened = clock.Opened.AddTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));

    /// <summary>The game goes into the background (its save keeps the moment), the clock moves on <paramref name="seconds"/>, and it comes back: the time away is paid.</summary>
    public (long seconds, double gain, bool wentBack) Away(double seconds)
    {
        Pause();
        MoveClock(seconds);
        return Resume();
    }

    public void Pause()
    {
        Town.Pause(Saves);
        WriteRunStart();
        Store.Save();
    }

    public (long seconds, double gain, bool wentBack) Resume() => Town.Resume(Saves);

    /// <summary>Writes everything the town keeps, and the run's start, to the save, and flushes it.</summary>
    public void Save()
    {
        Town.SaveTown(Saves);
        WriteRunStart();
        Store.Save();
    }

    /// <summary>
    /// Writes what the game's autosave writes every second (the wallet, the activities, the moment,
    /// the power-ups, the run's start) and flushes; the lots, the gem lots, the perks and the calendar
    /// are in the save as the actions that changed them wrote them.
    /// </summary>
    public void Autosave()
    {
        var saves = Saves;
        Town.SaveWallet(saves);
        Town.SaveActivities(saves);
        Town.SaveTimeAway(saves, paused: Town.IncomePaused);
        Town.SavePowerUps(saves);
        WriteRunStart();
        Store.Save();
    }

    void WriteRunStart() => K.InitialTime.Write(Store, TownScene.DateText(Town.Run.Start));
}
