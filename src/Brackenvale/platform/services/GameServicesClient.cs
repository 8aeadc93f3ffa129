namespace Brackenvale.Platform;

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
/// A local profile kept in memory: sign-in always succeeds, achievements keep their highest
/// progress, each board keeps the player's best score (the highest, or the lowest on boards marked
/// with <see cref="LowerIsBetter"/>, such as times). Asking to show a list raises
/// <see cref="ScreenRequested"/> for the game's own windows.
/// </summary>
public sealed class LocalGameServices : IGameServicesClient
{
    public enum Screen { Achievements, Leaderboards }

    readonly MainThreadQueue mainThread;
    readonly Dictionary<string, double> progress = new(StringComparer.Ordinal);
    readonly Dictionary<string, long> best = new(StringComparer.Ordinal);
    /// <summary>Boards where a smaller score is better.</summary>
    public readonly HashSet<string> LowerIsBetter = new(StringComparer.Ordinal);

    public LocalGameServices(MainThreadQueue mainThread) => this.mainThread = mainThread;

    public bool IsSignedIn { get; private set; }
    public event Action<Screen> ScreenRequested;

    public IReadOnlyDictionary<string, double> Progress => progress;
    public IReadOnlyDictionary<string, long> BestScores => best;
    public bool IsUnlocked(string achievementId) => progress.TryGetValue(achievementId, out double p) && p >= 100;

    public void SignIn(bool prompt, Action<SignInStatus> done)
    {
        IsSignedIn = true;
        if (done != null) mainThread.Post(() => done(SignInStatus.Success));
    }

    public void SignOut() => IsSignedIn = false;

    public void ReportProgress(string achievementId, double percent, Action<bool> done = null)
    {
        bool ok = IsSignedIn && !string.IsNullOrEmpty(achievementId) && double.IsFinite(percent);
        if (ok)
        {
            double p = Math.Clamp(percent, 0, 100);
            if (!progress.TryGetValue(achievementId, out double old) || p > old) progress[achievementId] = p;
        }
        if (done != null) mainThread.Post(() => done(ok));
    }

    public void ReportScore(long score, string boardId, Action<bool> done = null)
    {
        bool ok = IsSignedIn && !string.IsNullOrEmpty(boardId);
        if (ok)
        {
            bool lower = LowerIsBetter.Contains(boardId);
            if (!best.TryGetValue(boardId, out long old) || (lower ? score < old : score > old)) best[boardId] = score;
        }
        if (done != null) mainThread.Post(() => done(ok));
    }

    public void ShowAchievements() => ScreenRequested?.Invoke(Screen.Achievements);
    public void ShowLeaderboards() => ScreenRequested?.Invoke(Screen.Leaderboards);
}
