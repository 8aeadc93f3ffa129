namespace Brackenvale.Engine;

public enum SignInStatus { Success, Canceled, Failed }

/// <summary>
/// The game-services platform: sign-in, achievements and leaderboards. Every completion notice
/// arrives on the main thread, after the call has returned.
/// </summary>
public interface IGameServicesClient
{
    bool IsSignedIn { get; }
    /// <summary>Signs the player in (<paramref name="prompt"/>: the service may ask the player); <paramref name="done"/> gets the status.</summary>
    void SignIn(bool prompt, Action<SignInStatus> done);
    void SignOut();
    /// <summary>Reports progress (0..100) of an achievement; 100 unlocks it, and reporting an unlocked one again is harmless.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool> done = null);
    /// <summary>Posts a score to a leaderboard; <paramref name="done"/> says whether the post succeeded.</summary>
    void ReportScore(long score, string boardId, Action<bool> done = null);
    /// <summary>Opens the service's list of achievements over the game.</summary>
    void ShowAchievements();
    /// <summary>Opens the service's screen of all leaderboards over the game.</summary>
    void ShowLeaderboards();
}

/// <summary>
/// A services client that keeps its results in a <see cref="LocalGameServices"/> profile as well
/// (an online one records locally and sends on), so that the game's own screens can read them.
/// </summary>
public interface ILocalProfileHolder
{
    LocalGameServices Local { get; }
}

/// <summary>
/// A local profile on this computer: sign-in always succeeds when asked for, achievements keep
/// their highest progress and the moment they were unlocked, and each board keeps the best ten
/// scores posted with their dates (the highest first, or the lowest on boards marked with
/// <see cref="LowerIsBetter"/>, such as times); posting a score the board already holds adds
/// nothing. The profile lives in its own file in the data folder (<see cref="FileName"/>), written
/// like the save (a new file, then the old one kept as the backup); changes are written at the end
/// of the frame they happen in. Asking to show a list raises <see cref="ScreenRequested"/> for the
/// game's own windows.
/// </summary>
public sealed class LocalGameServices : IGameServicesClient, IFrameService
{
    public enum Screen { Achievements, Leaderboards }

    public const string FileName = "services.dat";
    /// <summary>How many scores a board keeps.</summary>
    public const int BoardLength = 10;
    const string Label = "Game services";

    /// <summary>A score posted to a board, and when.</summary>
    public readonly record struct Score(long Value, DateTime At);

    readonly MainThreadQueue mainThread;
    readonly IClock clock;
    readonly PreferenceStore profile;
    readonly Dictionary<string, double> progress = new(StringComparer.Ordinal);
    readonly Dictionary<string, DateTime> unlocked = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Score>> boards = new(StringComparer.Ordinal);
    /// <summary>Boards where a smaller score is better.</summary>
    public readonly HashSet<string> LowerIsBetter = new(StringComparer.Ordinal);

    /// <summary>A profile kept in memory only (tests, or no data folder).</summary>
    public LocalGameServices(MainThreadQueue mainThread, IClock clock = null) : this(mainThread, clock ?? new SystemClock(), PreferenceStore.InMemory()) { }

    LocalGameServices(MainThreadQueue mainThread, IClock clock, PreferenceStore profile)
    {
        this.mainThread = mainThread;
        this.clock = clock;
        this.profile = profile;
        Load();
    }

    /// <summary>
    /// The profile kept in <paramref name="dataDir"/> (in memory when that is null). A damaged file
    /// is moved aside and the profile starts over from its backup, or empty, with one log line; a
    /// file that cannot be read at all is left as it is and this session keeps its results in
    /// memory, also with one log line. The save is never touched.
    /// </summary>
    public static LocalGameServices Open(string dataDir, IClock clock, MainThreadQueue mainThread)
    {
        if (dataDir == null) return new LocalGameServices(mainThread, clock);
        PreferenceStore store;
        try
        {
            store = PreferenceStore.Open(dataDir, clock, FileName, Label);
            // it can hold an online service's sign-in token: readable by this user only
            store.OwnerOnly = true;
        }
        catch (DataFolderException e)
        {
            Log.Warn($"{e.Message.TrimEnd('.')}; the game services keep this session's results in memory only.");
            store = PreferenceStore.InMemory();
        }
        return new LocalGameServices(mainThread, clock, store);
    }

    /// <summary>The local profile behind <paramref name="client"/>: itself, or the one an online client keeps; null for neither.</summary>
    public static LocalGameServices Of(IGameServicesClient client) => client as LocalGameServices ?? (client as ILocalProfileHolder)?.Local;

    /// <summary>The file behind the profile; null when it is kept in memory.</summary>
    public string FilePath => profile.FilePath;

    public bool IsSignedIn { get; private set; }
    /// <summary>Grows with every change of the profile, so that what shows it knows to refresh.</summary>
    public int Version { get; private set; }
    public event Action<Screen> ScreenRequested;

    public IReadOnlyDictionary<string, double> Progress => progress;
    public bool IsUnlocked(string achievementId) => unlocked.ContainsKey(achievementId);
    /// <summary>When the achievement was unlocked; null while it is locked.</summary>
    public DateTime? UnlockedAt(string achievementId) => unlocked.TryGetValue(achievementId, out var t) ? t : null;
    /// <summary>The board's scores, best first (empty when nothing was posted).</summary>
    public IReadOnlyList<Score> Board(string boardId) => boards.TryGetValue(boardId, out var l) ? l : Array.Empty<Score>();
    /// <summary>The player's best score on each board that has one.</summary>
    public IReadOnlyDictionary<string, long> BestScores
    {
        get
        {
            var d = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (var (id, l) in boards) if (l.Count > 0) d[id] = l[0].Value;
            return d;
        }
    }

    public void SignIn(bool prompt, Action<SignInStatus> done)
    {
        SetSignedIn(true);
        if (done != null) mainThread.Post(() => done(SignInStatus.Success));
    }

    public void SignOut() => SetSignedIn(false);

    void SetSignedIn(bool on)
    {
        if (IsSignedIn == on) return;
        IsSignedIn = on;
        profile.SetInt(SignedInKey, on ? 1 : 0);
        Version++;
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> done = null)
    {
        bool ok = IsSignedIn && !string.IsNullOrEmpty(achievementId) && double.IsFinite(percent);
        if (ok)
        {
            double p = Math.Clamp(percent, 0, 100);
            if (!progress.TryGetValue(achievementId, out double old) || p > old)
            {
                progress[achievementId] = p;
                profile.SetString(ProgressKey + achievementId, p.ToString("R", Inv));
                if (p >= 100 && !unlocked.ContainsKey(achievementId))
                {
                    var now = clock.Now;
                    unlocked[achievementId] = now;
                    profile.SetString(UnlockedKey + achievementId, now.ToString("o", Inv));
                }
                Version++;
            }
        }
        if (done != null) mainThread.Post(() => done(ok));
    }

    public void ReportScore(long score, string boardId, Action<bool> done = null)
    {
        bool ok = IsSignedIn && !string.IsNullOrEmpty(boardId);
        if (ok && Insert(boardId, new Score(score, clock.Now)))
        {
            profile.SetString(BoardKey + boardId, Encode(boards[boardId]));
            Version++;
        }
        if (done != null) mainThread.Post(() => done(ok));
    }

    /// <summary>Places a score among the board's best; false when it is already there or does not make the board.</summary>
    bool Insert(string boardId, Score s)
    {
        if (!boards.TryGetValue(boardId, out var list)) boards[boardId] = list = new List<Score>(BoardLength + 1);
        bool lower = LowerIsBetter.Contains(boardId);
        int at = list.Count;
        for (int i = 0; i < list.Count; i++)
        {
            // the same score again keeps its first date
            if (list[i].Value == s.Value) return false;
            if (lower ? s.Value < list[i].Value : s.Value > list[i].Value) { at = i; break; }
        }
        if (at >= BoardLength) return false;
        list.Insert(at, s);
        if (list.Count > BoardLength) list.RemoveAt(list.Count - 1);
        return true;
    }

    public void ShowAchievements() => ScreenRequested?.Invoke(Screen.Achievements);
    public void ShowLeaderboards() => ScreenRequested?.Invoke(Screen.Leaderboards);

    /// <summary>How long a profile that could not be written waits before it is tried again.</summary>
    public const double RetrySeconds = 1;
    double sinceFailure;

    /// <summary>
    /// Writes what changed in the frame. After a failed write (a full or read-only disk) the next
    /// try waits <see cref="RetrySeconds"/>, as the save's does, instead of coming every frame.
    /// </summary>
    public void Tick(double seconds)
    {
        if (profile.SaveFailing)
        {
            sinceFailure += seconds;
            if (sinceFailure < RetrySeconds) return;
        }
        sinceFailure = 0;
        profile.Save();
    }

    /// <summary>The store behind the profile (tests look at its writes; an online client keeps its own entries in it, under their own prefix).</summary>
    public PreferenceStore Profile => profile;

    /// <summary>Writes what changed now (the game is quitting).</summary>
    public void Save() => profile.Save();

    // ---- the file ----
    const string SignedInKey = "signed_in", ProgressKey = "progress:", UnlockedKey = "unlocked:", BoardKey = "board:";
    static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;

    void Load()
    {
        IsSignedIn = profile.GetInt(SignedInKey) == 1;
        foreach (string key in profile.Keys)
        {
            if (key.StartsWith(ProgressKey, StringComparison.Ordinal))
            {
                string id = key[ProgressKey.Length..];
                if (double.TryParse(profile.GetString(key, null), System.Globalization.NumberStyles.Float, Inv, out double p) && p >= 0 && p <= 100)
                    progress[id] = p;
                else Bad(key, "not a percentage");
            }
            else if (key.StartsWith(UnlockedKey, StringComparison.Ordinal))
            {
                string id = key[UnlockedKey.Length..];
                if (DateTime.TryParse(profile.GetString(key, null), Inv, System.Globalization.DateTimeStyles.RoundtripKind, out var t)) unlocked[id] = t;
                else Bad(key, "not a date");
            }
            else if (key.StartsWith(BoardKey, StringComparison.Ordinal))
            {
                var list = Decode(profile.GetString(key, null));
                if (list != null) boards[key[BoardKey.Length..]] = list;
                else Bad(key, "not a list of scores");
            }
        }
        // an achievement at 100 is unlocked even if its date was lost
        foreach (var (id, p) in progress)
            if (p >= 100 && !unlocked.ContainsKey(id)) unlocked[id] = DateTime.MinValue;
    }

    static void Bad(string key, string what) => Log.Warn($"{Label}: '{key}' holds {what}; left out");

    // "score@ticks" entries, best first, separated by ';' (ticks of the local date-time)
    static string Encode(List<Score> list)
    {
        var sb = new System.Text.StringBuilder(list.Count * 28);
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) sb.Append(';');
            sb.Append(list[i].Value.ToString(Inv)).Append('@').Append(list[i].At.Ticks.ToString(Inv));
        }
        return sb.ToString();
    }

    static List<Score> Decode(string text)
    {
        if (text == null) return null;
        var list = new List<Score>(BoardLength + 1);
        if (text.Length == 0) return list;
        foreach (string part in text.Split(';'))
        {
            int at = part.IndexOf('@');
            if (at <= 0 || !long.TryParse(part.AsSpan(0, at), System.Globalization.NumberStyles.AllowLeadingSign, Inv, out long v)
                || !long.TryParse(part.AsSpan(at + 1), System.Globalization.NumberStyles.None, Inv, out long ticks)
                || ticks > DateTime.MaxValue.Ticks || list.Count >= BoardLength)
                return null;
            list.Add(new Score(v, new DateTime(ticks)));
        }
        return list;
    }
}
