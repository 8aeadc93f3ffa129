using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brackenvale.Persistence;

/// <summary>
/// The automatic backups: besides <c>prefs.dat.bak</c>, the last <see cref="Keep"/> snapshots of
/// the save in the data folder's <c>backups/</c>, one at each launch and one per hour of play,
/// and one before a restore or an import replaces the save. Each is written with the save's own
/// atomic replace; when there are more than <see cref="Keep"/>, the oldest goes. A snapshot that
/// cannot be written is one log line, and the game goes on.
/// <para>
/// Files are <c>prefs-NNNNNN-YYYYMMDD-HHMMSS.dat</c>: a number that only grows (so the order
/// holds even when the clock is put back) and the UTC moment it was taken. Other files in the
/// folder are left alone.
/// </para>
/// </summary>
public sealed class Backups
{
    public const int Keep = 8;
    public const string FolderName = "backups";
    /// <summary>Seconds of play between two snapshots.</summary>
    public const float HourOfPlay = 3600;

    public readonly string Folder;
    readonly IClock clock;

    public Backups(string dataDir, IClock clock)
    {
        Folder = Path.Combine(dataDir, FolderName);
        this.clock = clock;
    }

    /// <summary>The backups of the store's own data folder; null for a store with no file.</summary>
    public static Backups Of(GameServices s) =>
        s.Store?.FilePath == null ? null : new Backups(Path.GetDirectoryName(s.Store.FilePath), s.Clock);

    // ---- one launch ------------------------------------------------------------------------

    /// <summary>What one launch keeps across the town being built again (a language switch, a restore).</summary>
    public sealed class Launch
    {
        public bool Taken;
        /// <summary>Seconds of play since the last snapshot.</summary>
        public double Played;
        public float Interval = HourOfPlay;
        /// <summary>The save the next town is built from (a restore or an import), put in place between the two towns.</summary>
        public PreferenceStore Pending;
        public string PendingWhat;
    }

    // a launch is a store: the window opens one per run, and every test its own
    static readonly ConditionalWeakTable<PreferenceStore, Launch> launches = new();

    public static Launch LaunchOf(PreferenceStore store) => launches.GetValue(store, _ => new Launch());

    /// <summary>
    /// The first thing of every town built: puts a pending save in place of the old one, takes the
    /// launch's snapshot (once a launch), and starts counting the hour of play.
    /// </summary>
    public static void AtTownBuild(Scene scene)
    {
        var s = scene.Services;
        var store = s.Store;
        if (store == null) return;
        var launch = LaunchOf(store);
        if (launch.Pending != null)
        {
            // the town comes from the save; this computer's settings stay as they are
            ComputerSettings.ReplaceKeeping(store, launch.Pending);
            store.Save();
            Log.Info($"saves: the town is built from {launch.PendingWhat} ({store.Count} keys)");
            launch.Pending = null;
            launch.Taken = true;
        }
        if (!launch.Taken)
        {
            launch.Taken = true;
            var backups = Of(s);
            // what a write cut short in the last run left: a snapshot's or an export's temporary file
            backups?.ClearUnfinished();
            if (backups != null) SaveTransfer.ClearUnfinishedExports(Path.GetDirectoryName(store.FilePath));
            if (store.Count > 0) backups?.Take(store, out _);
        }
        scene.Create("hourly_snapshots").AddComponent<HourlySnapshots>();
    }

    // ---- the folder ------------------------------------------------------------------------

    /// <summary>One snapshot in the folder: when it was taken, and the save it holds (null when it is damaged).</summary>
    public sealed class Snapshot
    {
        public string Path;
        public long Number;
        public DateTime TakenUtc;
        public PreferenceStore Save;
        /// <summary>What is wrong with it, when it cannot be restored.</summary>
        public string Problem;
        public bool Damaged => Save == null;
    }

    /// <summary>
    /// Writes <paramref name="store"/> as the newest snapshot and lets the oldest go past
    /// <see cref="Keep"/>. Returns its path; null when it could not be written, with the one line
    /// logged about it in <paramref name="problem"/>.
    /// </summary>
    public string Take(PreferenceStore store, out string problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(Folder);
            var existing = Files();
            if (existing.Count > 0 && existing[^1].number == long.MaxValue) existing = Renumber(existing);
            long next = existing.Count == 0 ? 1 : existing[^1].number + 1;
            string path = Path.Combine(Folder, SnapshotName(next, clock.UtcNow));
            store.WriteCopy(path);
            existing.Add((next, path, clock.UtcNow));
            // the oldest go first; one that cannot go is said, and the new snapshot stands
            for (int i = 0; i < existing.Count - Keep; i++)
            {
                try
                {
                    File.Delete(existing[i].path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warn($"saves: could not remove the old snapshot {existing[i].path} ({e.Message})");
                }
            }
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"saves: could not write a snapshot in {Folder} ({e.Message}); the game goes on without it";
            Log.Warn(problem);
            return null;
        }
    }

    /// <summary>
    /// The numbers have run out (only a folder made by hand gets there): the snapshots are numbered
    /// again from 1 in their order, oldest first, so that the order holds and the next one has a number.
    /// </summary>
    List<(long number, string path, DateTime taken)> Renumber(List<(long number, string path, DateTime taken)> existing)
    {
        var renumbered = new List<(long, string, DateTime)>(existing.Count);
        for (int i = 0; i < existing.Count; i++)
        {
            var (number, path, taken) = existing[i];
            long n = i + 1;
            string to = Path.Combine(Folder, SnapshotName(n, taken));
            if (n != number) File.Move(path, to, overwrite: false);
            renumbered.Add((n, to, taken));
        }
        Log.Info($"saves: the snapshots in {Folder} are numbered again from 1");
        return renumbered;
    }

    static string SnapshotName(long number, DateTime takenUtc) =>
        "prefs-" + number.ToString("D6", CultureInfo.InvariantCulture) + "-" + takenUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".dat";

    /// <summary>
    /// Removes what a snapshot cut short left (its temporary file, "prefs-…dat.tmp"): the data folder is
    /// this game's alone while it runs, so no snapshot is being written. Other files stay.
    /// </summary>
    public void ClearUnfinished()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (string path in Directory.EnumerateFiles(Folder, "prefs-*.dat.tmp"))
            {
                if (!TryParseName(Path.GetFileName(path)[..^".tmp".Length], out _, out _)) continue;
                File.Delete(path);
                Log.Info($"saves: removed {path}, left by a snapshot cut short");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"saves: could not clear what a snapshot cut short left in {Folder} ({e.Message})");
        }
    }

    /// <summary>The snapshots, newest first, each read and checked (a damaged one is listed as such).</summary>
    public List<Snapshot> List()
    {
        var list = new List<Snapshot>();
        List<(long number, string path, DateTime taken)> files;
        try
        {
            files = Files();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"saves: cannot read the folder {Folder} ({e.Message})");
            return list;
        }
        for (int i = files.Count - 1; i >= 0; i--)
        {
            var (number, path, taken) = files[i];
            var save = PreferenceStore.ReadCopy(path, out string reason, out _);
            list.Add(new Snapshot { Path = path, Number = number, TakenUtc = taken, Save = save, Problem = reason });
        }
        return list;
    }

    /// <summary>The snapshot files, oldest first.</summary>
    List<(long number, string path, DateTime taken)> Files()
    {
        var found = new List<(long, string, DateTime)>();
        if (!Directory.Exists(Folder)) return found;
        foreach (string path in Directory.EnumerateFiles(Folder, "prefs-*.dat"))
            if (TryParseName(Path.GetFileName(path), out long n, out var t)) found.Add((n, path, t));
        found.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return found;
    }

    /// <summary>"prefs-000012-20270102-110552.dat": the number and the UTC moment.</summary>
    internal static bool TryParseName(string name, out long number, out DateTime takenUtc)
    {
        number = 0;
        takenUtc = default;
        // prefs- 6+ digits - 8 digits - 6 digits .dat
        if (!name.StartsWith("prefs-", StringComparison.Ordinal) || !name.EndsWith(".dat", StringComparison.Ordinal)) return false;
        var parts = name[6..^4].Split('-');
        if (parts.Length != 3 || parts[0].Length < 6) return false;
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out number)) return false;
        return DateTime.TryParseExact(parts[1] + parts[2], "yyyyMMddHHmmss", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out takenUtc);
    }

    // ---- putting another save in place -------------------------------------------------------

    /// <summary>
    /// Builds the town again from <paramref name="save"/> (a snapshot or an import), once the save
    /// now has been kept as a snapshot. Null when under way; the refusal when the save now could not
    /// be kept (then nothing changes).
    /// </summary>
    public static SaveText.Refusal Replace(TownScene m, PreferenceStore save, string what)
    {
        var s = m.Services;
        m.SavePrefs();
        var backups = Of(s);
        if (backups != null && s.Store.Count > 0 && backups.Take(s.Store, out string problem) == null)
            return new(TextKeys.SaveCheck.NotKept);
        var launch = LaunchOf(s.Store);
        launch.Pending = save;
        launch.PendingWhat = what;
        s.Scenes.LoadScene(GameScenes.Town);
        return null;
    }
}

/// <summary>Counts the time of play and takes a snapshot every hour of it.</summary>
public sealed class HourlySnapshots : Component
{
    const float Step = 60f;

    public override void Start() => Every(Count, Step, Step);

    public void Count()
    {
        var launch = Backups.LaunchOf(Services.Store);
        launch.Played += Step;
        if (launch.Played < launch.Interval) return;
        launch.Played = 0;
        var backups = Backups.Of(Services);
        if (backups == null || Services.Store.Count == 0) return;
        // what the town holds this moment
        TownScene.Of(Scene)?.SavePrefs();
        backups.Take(Services.Store, out _);
    }
}
