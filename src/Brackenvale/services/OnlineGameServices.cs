using System.Globalization;
using System.Text;


namespace Brackenvale.Services;

/// <summary>
/// The game services on our game server. Everything is recorded in the local profile first (so
/// the achievements and boards screens read it as before, and play never waits); with a server
/// address set, each unlock and score also joins the outbox, kept in services.dat, which goes to
/// the server in the background and empties as the server takes it. With no answer the client
/// says "offline" and tries again later (5 s, doubling up to 2 minutes, in game time); nothing of
/// the network ever runs on the game's thread: each call's result comes back through the
/// <see cref="MainThreadQueue"/>. With no address it is exactly the local profile.
/// <para>
/// The first sign-in with a server registers this install: the token the server gives is kept in
/// services.dat (written readable by its owner only) and is never logged or shown.
/// </para>
/// </summary>
public sealed class OnlineGameServices : IGameServicesClient, IFrameService, ILocalProfileHolder
{
    public enum Connection { NoServer, Connecting, Online, Offline }

    /// <summary>An unlock or a score waiting for the server.</summary>
    public readonly record struct Pending(bool IsScore, string Id, double Value, long AtTicksUtc);

    /// <summary>One board as the server last showed it: the best ten with names, and the player's own rank.</summary>
    public sealed record BoardPage(List<GameServerApi.Entry> Top, GameServerApi.OwnView Own);

    /// <summary>What a cloud call came to: the cloud save's summary (and text, for a download), or why not.</summary>
    public sealed record CloudAnswer(GameServerApi.Outcome Outcome, GameServerApi.SaveSummary Summary, string Text, string Reason);

    public const string ServerKey = "online:server", TokenKey = "online:token", TokenServerKey = "online:token_server",
        NameKey = "online:name", NameSentKey = "online:name_sent", OutboxKey = "online:outbox", RevisionKey = "online:save_revision";
    public const double FirstWait = 5, LongestWait = 120;
    /// <summary>The most unlocks and scores kept waiting (the oldest go first past it).</summary>
    public const int OutboxLimit = 500;

    public LocalGameServices Local { get; }
    readonly MainThreadQueue mainThread;
    readonly PreferenceStore profile;
    readonly Func<Uri, GameServerApi> connect;
    readonly List<Pending> outbox = new();
    readonly Dictionary<string, BoardPage> pages = new(StringComparer.Ordinal);
    GameServerApi api;
    string commandLineServer;
    volatile string token;
    int busy, inFlight;
    double wait, nextWait = FirstWait;
    string boardWanted;
    Task tail = Task.CompletedTask;

    /// <summary>Whether the player is shut out of the services (the clock once went back): nothing is sent then.</summary>
    /// <summary>(The town sets it: <see cref="GameServicesControls.Bind"/>.)</summary>
    public Func<bool> ShutOut = () => false;

    /// <param name="connect">Makes the calls for a server address (tests give one over a fake network).</param>
    public OnlineGameServices(LocalGameServices local, MainThreadQueue mainThread, string commandLineServer = null, Func<Uri, GameServerApi> connect = null)
    {
        Local = local;
        this.mainThread = mainThread;
        profile = local.Profile;
        this.connect = connect ?? (u => new GameServerApi(u));
        this.commandLineServer = string.IsNullOrWhiteSpace(commandLineServer) ? null : commandLineServer.Trim();
        token = profile.GetString(TokenKey, null);
        if (token?.Length == 0) token = null;
        outbox.AddRange(Decode(profile.GetString(OutboxKey, "")));
        Connect();
    }

    /// <summary>
    /// Puts the online client in front of the session's local profile, once (the settings do it when
    /// a server address is first set). The local profile stays the same object, so its screens keep working.
    /// </summary>
    public static OnlineGameServices Install(GameServices s)
    {
        if (s.PlayServices is OnlineGameServices o) return o;
        var local = LocalGameServices.Of(s.PlayServices) ?? LocalGameServices.Open(s.DataDir, s.Clock, s.MainThread ??= new MainThreadQueue());
        o = new OnlineGameServices(local, s.MainThread ??= new MainThreadQueue(), s.Settings?.GameServer);
        s.PlayServices = o;
        return o;
    }

    // ---- the settings ----

    /// <summary>The server used: the command line's, else the one set in the settings; null for none.</summary>
    public string Server => commandLineServer ?? NullIfEmpty(profile.GetString(ServerKey, null));
    /// <summary>Whether the command line named the server (the settings' address is then not the one used).</summary>
    public bool ServerFromCommandLine => commandLineServer != null;
    public string SettingsServer => profile.GetString(ServerKey, "");
    public string Name => profile.GetString(NameKey, "");
    public Connection State { get; private set; }
    /// <summary>Grows with every change worth showing (the connection, a board, the name's answer).</summary>
    public int Version { get; private set; }
    /// <summary>The server's refusal of the name set last; null when it took it or has not answered.</summary>
    public string NameRefused { get; private set; }
    public IReadOnlyList<Pending> Outbox => outbox;
    public bool HasToken => token != null;
    /// <summary>Whether a call is under way.</summary>
    public bool Busy => busy > 0;
    public long CloudRevision => long.TryParse(profile.GetString(RevisionKey, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out long r) ? r : 0;
    /// <summary>The background work queued so far, as one task (tests wait on it with a deadline).</summary>
    public Task Work => tail;

    /// <summary>Sets (or, empty, clears) the settings' server address; false when it is not an http(s) address.</summary>
    public bool SetServer(string url)
    {
        url = url?.Trim() ?? "";
        if (url.Length > 0 && !GameServerApi.IsServerAddress(url)) return false;
        if (url == SettingsServer) return true;
        profile.SetString(ServerKey, url);
        Connect();
        return true;
    }

    /// <summary>Why <paramref name="name"/> cannot be a display name (as the server checks); null when it can.</summary>
    public static string NameProblem(string name, int language)
    {
        name = name?.Normalize(NormalizationForm.FormC) ?? "";
        if (name.Length is < 3 or > 20) return Texts.Get(TextKeys.Online.NameLength, language);
        if (name.Trim().Length != name.Length) return Texts.Get(TextKeys.Online.NameSpaces, language);
        foreach (char c in name)
            if (!(char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.')) return Texts.Get(TextKeys.Online.NameLetters, language);
        return null;
    }

    /// <summary>Sets the display name (sent when the server answers); the refusal in the player's words, or null.</summary>
    public string SetName(string name, int language)
    {
        name = name?.Trim().Normalize(NormalizationForm.FormC) ?? "";
        if (NameProblem(name, language) is { } why) return why;
        profile.SetString(NameKey, name);
        NameRefused = null;
        wait = 0;
        Version++;
        return null;
    }

    void Connect()
    {
        string url = Server;
        api?.Dispose();
        api = null;
        pages.Clear();
        if (url != null && GameServerApi.IsServerAddress(url))
        {
            api = connect(GameServerApi.BaseOf(url));
            // a token belongs to the server that gave it
            if (token != null && profile.GetString(TokenServerKey, "") != api.Server.AbsoluteUri) token = null;
            State = Connection.Connecting;
        }
        else State = Connection.NoServer;
        wait = 0;
        nextWait = FirstWait;
        Version++;
    }

    // ---- the services ----

    public bool IsSignedIn => Local.IsSignedIn;

    public void SignIn(bool prompt, Action<SignInStatus> done)
    {
        // play goes on signed in at once: the registration follows in the background
        Local.SignIn(prompt, done);
        wait = 0;
    }

    public void SignOut() => Local.SignOut();

    public void ReportProgress(string achievementId, double percent, Action<bool> done = null)
    {
        bool was = Local.IsUnlocked(achievementId);
        Local.ReportProgress(achievementId, percent, done);
        if (!was && Local.IsUnlocked(achievementId) && Send)
            Enqueue(new Pending(false, achievementId, 100, ToUtc(Local.UnlockedAt(achievementId) ?? DateTime.Now).Ticks));
    }

    public void ReportScore(long score, string boardId, Action<bool> done = null)
    {
        Local.ReportScore(score, boardId, done);
        if (Send && !string.IsNullOrEmpty(boardId)) Enqueue(new Pending(true, boardId, score, DateTime.UtcNow.Ticks));
    }

    bool Send => api != null && Local.IsSignedIn && !ShutOut();

    static DateTime ToUtc(DateTime t) => t.Kind == DateTimeKind.Utc ? t : DateTime.SpecifyKind(t, DateTimeKind.Local).ToUniversalTime();

    public void ShowAchievements() => Local.ShowAchievements();

    public void ShowLeaderboards() => Local.ShowLeaderboards();

    /// <summary>The server's page of a board, as last fetched; null before the first answer.</summary>
    public BoardPage Page(string boardId) => pages.TryGetValue(boardId, out var p) ? p : null;

    /// <summary>Asks for a board's page (the boards window, as it shows a board); it comes in the background.</summary>
    public void RequestBoard(string boardId)
    {
        if (api == null) return;
        boardWanted = boardId;
        if (State == Connection.Offline) wait = 0;
    }

    void Enqueue(Pending p)
    {
        // an item still waiting (not being sent) for the same board or achievement gives way to the better one
        for (int i = inFlight; i < outbox.Count; i++)
        {
            var o = outbox[i];
            if (o.IsScore != p.IsScore || o.Id != p.Id) continue;
            if (!p.IsScore) return;
            bool lower = Local.LowerIsBetter.Contains(p.Id);
            if (lower ? p.Value < o.Value : p.Value > o.Value) outbox[i] = p;
            SaveOutbox();
            return;
        }
        outbox.Add(p);
        if (outbox.Count > OutboxLimit && inFlight == 0) outbox.RemoveAt(0);
        SaveOutbox();
    }

    void SaveOutbox() => profile.SetString(OutboxKey, Encode(outbox));

    // ---- the background ----

    public void Tick(double seconds)
    {
        Local.Tick(seconds);
        if (api == null || busy > 0) return;
        if (wait > 0)
        {
            wait -= seconds;
            if (wait > 0) return;
        }
        if (!Local.IsSignedIn || ShutOut()) return;
        if (token == null) Register();
        else if (Name.Length > 0 && Name != profile.GetString(NameSentKey, "") && NameRefused == null) Rename(Name);
        else if (outbox.Count > 0) SendOutbox();
        else if (boardWanted != null) FetchBoard(boardWanted);
    }

    /// <summary>Runs <paramref name="work"/> off the game's thread, after what was queued before it; what it returns runs on the main thread.</summary>
    void Background(Func<GameServerApi, Task<Action>> work)
    {
        var calls = api;
        busy++;
        tail = tail.ContinueWith(async _ =>
        {
            Action then;
            try { then = await work(calls).ConfigureAwait(false); }
            catch (Exception e) { then = () => Log.Warn($"game server: {e.GetType().Name}: {e.Message}"); }
            mainThread.Post(() =>
            {
                busy--;
                then?.Invoke();
            });
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
    }

    /// <summary>An answer came: online again, or offline with a longer wait before the next try.</summary>
    void Answered(GameServerApi.Outcome outcome, GameServerApi calls)
    {
        if (calls != api) return; // the address changed meanwhile
        var was = State;
        if (outcome == GameServerApi.Outcome.Offline)
        {
            State = Connection.Offline;
            wait = nextWait;
            nextWait = Math.Min(LongestWait, nextWait * 2);
            if (was != Connection.Offline) Log.Info($"game server: offline ({api.Server.Host}); {outbox.Count} waiting");
        }
        else
        {
            State = Connection.Online;
            nextWait = FirstWait;
            if (was != Connection.Online) Log.Info($"game server: online ({api.Server.Host})");
        }
        if (State != was) Version++;
    }

    void Register()
    {
        string name = Name.Length > 0 ? Name : null;
        Background(async calls =>
        {
            var a = await calls.Register(name).ConfigureAwait(false);
            if (a.Outcome == GameServerApi.Outcome.Refused && name != null) a = await calls.Register(null).ConfigureAwait(false);
            return () =>
            {
                Answered(a.Outcome, calls);
                if (calls != api) return;
                if (a.Ok && a.Value?.Token is { Length: > 0 } t)
                {
                    token = t;
                    profile.SetString(TokenKey, t);
                    profile.SetString(TokenServerKey, calls.Server.AbsoluteUri);
                    profile.SetString(NameSentKey, a.Value.Name ?? "");
                    profile.SetString(RevisionKey, "0");
                    Log.Info($"game server: registered as player {a.Value.PlayerId}");
                    Version++;
                }
                else if (a.Outcome != GameServerApi.Outcome.Offline) Refused("the registration", a.Reason);
            };
        });
    }

    void Refused(string what, string reason)
    {
        Log.Warn($"game server: {what} was refused ({reason})");
        // not a connection problem, but nothing to retry at once either
        wait = nextWait;
        nextWait = Math.Min(LongestWait, nextWait * 2);
    }

    void Rename(string name)
    {
        string t = token;
        Background(async calls =>
        {
            var a = await calls.Rename(t, name).ConfigureAwait(false);
            return () =>
            {
                Answered(a.Outcome, calls);
                if (a.Ok) profile.SetString(NameSentKey, name);
                else if (a.Outcome == GameServerApi.Outcome.Unauthorized) Forget();
                else if (a.Outcome == GameServerApi.Outcome.Refused) NameRefused = a.Reason ?? "refused";
                Version++;
            };
        });
    }

    /// <summary>The server no longer knows the token (its database was made anew): register again, keeping what waits.</summary>
    void Forget()
    {
        Log.Warn("game server: the server no longer knows this install; registering again");
        token = null;
        profile.SetString(TokenKey, "");
        profile.SetString(NameSentKey, "");
    }

    void SendOutbox()
    {
        string t = token;
        var items = outbox.ToArray();
        inFlight = items.Length;
        Background(async calls =>
        {
            int done = 0;
            var last = GameServerApi.Outcome.Ok;
            foreach (var p in items)
            {
                last = p.IsScore
                    ? (await calls.PostScore(t, p.Id, p.Value).ConfigureAwait(false)).Outcome
                    : (await calls.Unlock(t, p.Id, new DateTime(p.AtTicksUtc, DateTimeKind.Utc)).ConfigureAwait(false)).Outcome;
                if (last is GameServerApi.Outcome.Offline or GameServerApi.Outcome.Unauthorized) break;
                // a refused one (a board or achievement the server does not have) is dropped with a log line
                if (last != GameServerApi.Outcome.Ok) Log.Warn($"game server: refused {(p.IsScore ? "a score on " : "the unlock of ")}{p.Id}");
                done++;
            }
            return () =>
            {
                inFlight = 0;
                if (calls != api) return;
                Answered(last, calls);
                if (last == GameServerApi.Outcome.Unauthorized) Forget();
                if (done > 0)
                {
                    outbox.RemoveRange(0, Math.Min(done, outbox.Count));
                    SaveOutbox();
                    pages.Clear();
                    Version++;
                }
            };
        });
    }

    void FetchBoard(string id)
    {
        string t = token;
        boardWanted = null;
        Background(async calls =>
        {
            var top = await calls.Top(t, id, LocalGameServices.BoardLength).ConfigureAwait(false);
            var own = top.Ok ? await calls.Own(t, id).ConfigureAwait(false) : default;
            return () =>
            {
                Answered(top.Outcome, calls);
                if (calls != api) return;
                if (top.Outcome == GameServerApi.Outcome.Unauthorized) Forget();
                if (!top.Ok)
                {
                    if (top.Outcome == GameServerApi.Outcome.Offline && boardWanted == null) boardWanted = id;
                    return;
                }
                pages[id] = new BoardPage(top.Value.Entries ?? new(), own.Ok ? own.Value : null);
                Version++;
            };
        });
    }

    // ---- the cloud save ----

    /// <summary>Reads the cloud save; <paramref name="done"/> gets it on the main thread (NotFound: there is none).</summary>
    public void DownloadSave(Action<CloudAnswer> done) => Cloud(done, async (calls, t) =>
    {
        var a = await calls.GetSave(t).ConfigureAwait(false);
        return (a.Outcome, a.Value?.Summary, a.Value?.Text, a.Reason);
    });

    /// <summary>
    /// Uploads <paramref name="text"/> over the revision this install last saw, or over
    /// <paramref name="replaces"/> (the player chose to keep this one after a conflict). A conflict
    /// comes back with the cloud's summary.
    /// </summary>
    public void UploadSave(string text, Action<CloudAnswer> done, long? replaces = null)
    {
        long over = replaces ?? CloudRevision;
        Cloud(done, async (calls, t) =>
        {
            var a = await calls.PutSave(t, text, over).ConfigureAwait(false);
            return (a.Outcome, a.Value, null, a.Reason);
        });
    }

    /// <summary>Notes that the town now holds the cloud's revision <paramref name="revision"/> (after a download was put in place).</summary>
    public void TookCloudRevision(long revision) => profile.SetString(RevisionKey, revision.ToString(CultureInfo.InvariantCulture));

    void Cloud(Action<CloudAnswer> done, Func<GameServerApi, string, Task<(GameServerApi.Outcome, GameServerApi.SaveSummary, string, string)>> call)
    {
        if (api == null || ShutOut())
        {
            mainThread.Post(() => done(new CloudAnswer(GameServerApi.Outcome.Offline, null, null, "no server")));
            return;
        }
        string name = Name.Length > 0 ? Name : null;
        string t = token;
        Background(async calls =>
        {
            GameServerApi.Registered registered = null;
            if (t == null)
            {
                var r = await calls.Register(name).ConfigureAwait(false);
                if (!r.Ok) return () => { Answered(r.Outcome, calls); done(new CloudAnswer(r.Outcome, null, null, r.Reason)); };
                registered = r.Value;
                t = registered.Token;
                token = t;
            }
            var (outcome, summary, text, reason) = await call(calls, t).ConfigureAwait(false);
            return () =>
            {
                Answered(outcome, calls);
                if (registered != null && calls == api)
                {
                    profile.SetString(TokenKey, registered.Token);
                    profile.SetString(TokenServerKey, calls.Server.AbsoluteUri);
                    profile.SetString(NameSentKey, registered.Name ?? "");
                }
                if (outcome == GameServerApi.Outcome.Ok && text == null && summary != null) TookCloudRevision(summary.Revision);
                if (outcome == GameServerApi.Outcome.Unauthorized) Forget();
                done(new CloudAnswer(outcome, summary, text, reason));
            };
        });
    }

    // ---- the outbox in the file: one line an item, "s" or "a", the id, the value, the UTC ticks ----

    static string Encode(List<Pending> list)
    {
        var sb = new StringBuilder();
        foreach (var p in list)
            sb.Append(p.IsScore ? 's' : 'a').Append('\t').Append(p.Id).Append('\t')
              .Append(p.Value.ToString("R", CultureInfo.InvariantCulture)).Append('\t')
              .Append(p.AtTicksUtc.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    static IEnumerable<Pending> Decode(string text)
    {
        foreach (string line in (text ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = line.Split('\t');
            if (f.Length == 4 && f[0] is "s" or "a" && f[1].Length > 0
                && double.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v)
                && long.TryParse(f[3], NumberStyles.None, CultureInfo.InvariantCulture, out long at) && at <= DateTime.MaxValue.Ticks)
                yield return new Pending(f[0] == "s", f[1], v, at);
            else Log.Warn("game server: left out an unreadable line of the waiting posts");
        }
    }

    static string NullIfEmpty(string s) => string.IsNullOrWhiteSpace(s) ? null : s.Trim();
}
