
namespace Brackenvale.Services;

/// <summary>
/// The game-services controls: the services button with its icon, the services menu it shows, and
/// the sign-in switch of the settings window. Nothing signs in by itself: the player asks for it.
/// Reports go out only while signed in, and never for a player whose device clock once went back.
/// </summary>
public sealed class GameServicesControls : Component
{
    TownScene M => Scene.Get<TownScene>();

    public bool On;
    /// <summary>The services menu: shown while its bool "visivel" is true.</summary>
    public Animator Anim;
    public bool Visible;
    /// <summary>The services button's icon, and the settings switch that takes its colour.</summary>
    public UiImage Image, ToggleImage;
    public UiLabel ToggleText;
    public Color Grey = Color.Hex(0x9A9A9A), Green = Color.Hex(0x5BD45B);
    /// <summary>The per-milestone boards of best times, entry i for milestone i.</summary>
    public string[] Leaderboards = (string[])ServiceIds.Sprinters.Clone();

    IGameServicesClient Client => Services.PlayServices;

    public override void Awake()
    {
        // our console ranks the sprinter boards by the smaller time; the local profile is told the same
        if (LocalGameServices.Of(Client) is { } local)
            foreach (var id in ServiceIds.Sprinters) local.LowerIsBetter.Add(id);
        if (Client is OnlineGameServices online) Bind(online, Scene);
    }

    public override void Start() => Off();

    /// <summary>Tells the online services when the player is shut out of them (the clock once went back): then they send nothing.</summary>
    public static void Bind(OnlineGameServices online, Scene scene) => online.ShutOut = () => TownScene.Of(scene) is { } m && m.ClockWentBack != 0;

    /// <summary>Asks the service to sign the player in.</summary>
    public void SignIn()
    {
        Log.Info("login game services");
        if (M.ClockWentBack != 0) return;
        Client?.SignIn(true, Result);
    }

    /// <summary>The sign-in's answer.</summary>
    public void Result(SignInStatus status)
    {
        Log.Info("GAME SERVICES RESULT: " + status);
        if (status == SignInStatus.Success)
        {
            On = true;
            Paint(Green, TextKeys.Services.Connected);
            Log.Info("sucesso login game services");
        }
        else
        {
            Log.Info("fail login game services");
            Off();
        }
    }

    void Off()
    {
        On = false;
        Paint(Grey, TextKeys.Services.Disconnected);
    }

    void Paint(Color c, string key)
    {
        var m = M;
        if (Image != null) Image.color = c;
        if (ToggleImage != null) ToggleImage.color = c;
        if (ToggleText != null && m != null) ToggleText.text = m.Text(key);
    }

    /// <summary>
    /// The services button: signs in, or shows and hides the menu. The menu stays open until the
    /// player picks an entry, clicks anywhere else or presses the back key (<see cref="ServicesMenuPanel"/>).
    /// </summary>
    public void Click()
    {
        if (!On)
        {
            SignIn();
            return;
        }
        if (Visible)
            Invisible();
        else
        {
            Anim?.SetBool("visivel", true);
            var m = M;
            m.PlaySound(m.SoundWoof);
            Visible = true;
        }
    }

    public void Invisible()
    {
        Visible = false;
        Anim?.SetBool("visivel", false);
    }

    /// <summary>The sign-in switch of the settings window.</summary>
    public void Toggle()
    {
        if (!On)
        {
            SignIn();
            return;
        }
        Client?.SignOut();
        Off();
    }

    public void OpenAchievements()
    {
        Invisible();
        CheckAchieves();
        Client?.ShowAchievements();
    }

    public void OpenLeaderboards()
    {
        Invisible();
        Client?.ShowLeaderboards();
    }

    public void ShowLeaderboard() => Client?.ShowLeaderboards();

    /// <summary>Reports every service achievement whose condition holds, unlocked in full.</summary>
    public void CheckAchieves()
    {
        var m = M;
        if (!On || m.ClockWentBack != 0 || Client == null) return;
        for (int i = 0; i < ServiceIds.Achievements.Length; i++)
            if (Reached(m, i)) Client.ReportProgress(ServiceIds.Achievements[i], 100.0, null);
    }

    /// <summary>Whether service achievement <paramref name="i"/> (in the order of <see cref="ServiceIds.Achievements"/>) is earned.</summary>
    public static bool Reached(TownScene m, int i)
    {
        if (i < goals.Length) return m.Gain > goals[i];
        switch (i)
        {
            case 12: return Created(m, 19) > 0;
            case 13: return Created(m, 21) > 0;
            case 14: return Created(m, 0) > 0;
            case 15: return m.Facebook > 0;
            case 16: return m.CoinTotal > 200;
            case 17: return m.CoinTotal > 1000;
            case 18: return m.CoinTotal > 5000;
            case 19: return m.CoinTotal > 20000;
            case 20: return m.CoinTotal > 100000;
            case 21:
                var am = m.Scene.Optional<AchievementTracker>();
                if (am == null) return false;
                int n = m.NHouses;
                return Progress(am, 2 * n + 1) + Progress(am, 2 * n + 2) > 10;
            default: return false;
        }
    }

    // coins earned in the run that the first twelve achievements ask for
    static readonly double[] goals = { 1e4, 1e5, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33 };

    static int Created(TownScene m, int b) => m.CreatedHouses != null && b < m.CreatedHouses.Length ? m.CreatedHouses[b] : 0;

    static double Progress(AchievementTracker am, int k) => k < am.AchievementCurrentValue.Length ? am.AchievementCurrentValue[k] : 0;

    /// <summary>Posts the coin taps and the best time of every milestone that has one.</summary>
    public void PostScores()
    {
        Invisible();
        var m = M;
        if (!On || m.ClockWentBack != 0 || Client == null) return;
        postedTaps = Taps(m.CoinTotal);
        postedTimes = 0;
        var best = m.MilesBestTime;
        for (int i = 0; i < Leaderboards.Length && best != null && i < best.Length; i++)
            if (best[i] > 0) postedTimes++;
        Client.ReportScore(postedTaps, ServiceIds.LeaderboardCoinTaps, Posted);
        for (int i = 0; i < Leaderboards.Length && best != null && i < best.Length; i++)
            if (best[i] > 0) Client.ReportScore(best[i] * 1000, Leaderboards[i], null);
    }

    // what the last "Post Scores" sent, for its notice
    int postedTaps, postedTimes;

    /// <summary>The notice of a post: what went, or that it did not.</summary>
    public static string PostedText(bool ok, int tapCount, int bestTimeCount, int language)
    {
        string n = tapCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!ok) return Texts.Get(TextKeys.Services.PostFailed, language);
        string t = bestTimeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string taps = Texts.Format(tapCount == 1 ? TextKeys.Services.PostedTaps.One : TextKeys.Services.PostedTaps.Many, language, ("count", n));
        string times = bestTimeCount == 0 ? Texts.Get(TextKeys.Services.PostedBestTimes.None, language)
            : bestTimeCount == 1 ? Texts.Get(TextKeys.Services.PostedBestTimes.One, language)
            : Texts.Format(TextKeys.Services.PostedBestTimes.Many, language, ("count", t));
        return Texts.Format(TextKeys.Services.PostedSummary, language, ("taps", taps), ("bestTimes", times));
    }

    /// <summary>The coin taps as a 32-bit count, cut towards zero (the largest count when past it).</summary>
    public static int Taps(double total) =>
        double.IsNaN(total) ? 0 : total >= int.MaxValue ? int.MaxValue : total <= int.MinValue ? int.MinValue : (int)Math.Truncate(total);

    /// <summary>The answer of the coin-taps post: a failure counts as signed out.</summary>
    public void Posted(bool ok)
    {
        if (!ok) Off();
        var m = M;
        int l = m?.Language ?? 0;
        string notice = PostedText(ok, postedTaps, postedTimes, l);
        // with a game server that does not answer, the posts wait: say so rather than an error
        if (ok && Client is OnlineGameServices { State: OnlineGameServices.Connection.Offline })
            notice += "\n" + OnlineWindow.StateText(Client, l);
        Notice.In(Scene)?.Show(notice);
    }

    /// <summary>Folds the menu away when it shows (the back key asks); whether it did.</summary>
    public bool CloseMenu()
    {
        if (!Visible) return false;
        Invisible();
        return true;
    }
}
