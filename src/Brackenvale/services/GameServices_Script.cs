using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The game-services controls: the services button with its icon, the services menu it shows, and
/// the sign-in switch of the settings window. Nothing signs in by itself: the player asks for it.
/// Reports go out only while signed in, and never for a player whose device clock once went back.
/// </summary>
public sealed class GameServices_Script : Component
{
    Main M => Scene.Get<Main>();

    public bool ligado;
    /// <summary>The services menu: shown while its bool "visivel" is true.</summary>
    public Animator anim;
    public bool visivel;
    /// <summary>The services button's icon, and the settings switch that takes its colour.</summary>
    public UiImage img, img_toogle;
    public UiLabel txt_toogle;
    public Color cinza = Color.Hex(0x9A9A9A), verde = Color.Hex(0x5BD45B);
    /// <summary>The per-milestone boards of best times, entry i for milestone i.</summary>
    public string[] leaderboards = (string[])ServiceIds.Sprinters.Clone();

    IGameServicesClient Cliente => Services.PlayServices;

    public override void Awake()
    {
        // our console ranks the sprinter boards by the smaller time; the local profile is told the same
        if (LocalGameServices.Of(Cliente) is { } local)
            foreach (var id in ServiceIds.Sprinters) local.LowerIsBetter.Add(id);
        if (Cliente is OnlineGameServices online) Bind(online, Scene);
    }

    public override void Start() => Desligado();

    /// <summary>Tells the online services when the player is shut out of them (the clock once went back): then they send nothing.</summary>
    public static void Bind(OnlineGameServices online, Scene scene) => online.ShutOut = () => Main.Of(scene) is { } m && m.blacklist != 0;

    /// <summary>Asks the service to sign the player in.</summary>
    public void Autenticar()
    {
        Log.Info("login game services");
        if (M.blacklist != 0) return;
        Cliente?.SignIn(true, Resultado);
    }

    /// <summary>The sign-in's answer.</summary>
    public void Resultado(SignInStatus status)
    {
        Log.Info("GAME SERVICES RESULT: " + status);
        if (status == SignInStatus.Success)
        {
            ligado = true;
            Pintar(verde, TextKeys.Services.Connected);
            Log.Info("sucesso login game services");
        }
        else
        {
            Log.Info("fail login game services");
            Desligado();
        }
    }

    void Desligado()
    {
        ligado = false;
        Pintar(cinza, TextKeys.Services.Disconnected);
    }

    void Pintar(Color c, string key)
    {
        var m = M;
        if (img != null) img.color = c;
        if (img_toogle != null) img_toogle.color = c;
        if (txt_toogle != null && m != null) txt_toogle.text = m.Text(key);
    }

    /// <summary>
    /// The services button: signs in, or shows and hides the menu. The menu stays open until the
    /// player picks an entry, clicks anywhere else or presses the back key (<see cref="Menu_Servicos"/>).
    /// </summary>
    public void Clicar()
    {
        if (!ligado)
        {
            Autenticar();
            return;
        }
        if (visivel)
            Invisivel();
        else
        {
            anim?.SetBool("visivel", true);
            var m = M;
            m.PlaySom(m.som_woof);
            visivel = true;
        }
    }

    public void Invisivel()
    {
        visivel = false;
        anim?.SetBool("visivel", false);
    }

    /// <summary>The sign-in switch of the settings window.</summary>
    public void Toogle()
    {
        if (!ligado)
        {
            Autenticar();
            return;
        }
        Cliente?.SignOut();
        Desligado();
    }

    public void AbrirAchievements()
    {
        Invisivel();
        TestarAchieves();
        Cliente?.ShowAchievements();
    }

    public void AbrirLeaderboards()
    {
        Invisivel();
        Cliente?.ShowLeaderboards();
    }

    public void ShowLeaderboard() => Cliente?.ShowLeaderboards();

    /// <summary>Reports every service achievement whose condition holds, unlocked in full.</summary>
    public void TestarAchieves()
    {
        var m = M;
        if (!ligado || m.blacklist != 0 || Cliente == null) return;
        for (int i = 0; i < ServiceIds.Achievements.Length; i++)
            if (Conseguido(m, i)) Cliente.ReportProgress(ServiceIds.Achievements[i], 100.0, null);
    }

    /// <summary>Whether service achievement <paramref name="i"/> (in the order of <see cref="ServiceIds.Achievements"/>) is earned.</summary>
    public static bool Conseguido(Main m, int i)
    {
        if (i < Metas.Length) return m.ganho > Metas[i];
        switch (i)
        {
            case 12: return Criadas(m, 19) > 0;
            case 13: return Criadas(m, 21) > 0;
            case 14: return Criadas(m, 0) > 0;
            case 15: return m.facebook > 0;
            case 16: return m.moeda_total > 200;
            case 17: return m.moeda_total > 1000;
            case 18: return m.moeda_total > 5000;
            case 19: return m.moeda_total > 20000;
            case 20: return m.moeda_total > 100000;
            case 21:
                var am = m.Scene.Optional<Achieve_Manager>();
                if (am == null) return false;
                int n = m.nCasas;
                return Progresso(am, 2 * n + 1) + Progresso(am, 2 * n + 2) > 10;
            default: return false;
        }
    }

    // coins earned in the run that the first twelve achievements ask for
    static readonly double[] Metas = { 1e4, 1e5, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33 };

    static int Criadas(Main m, int b) => m.casas_criadas != null && b < m.casas_criadas.Length ? m.casas_criadas[b] : 0;

    static double Progresso(Achieve_Manager am, int k) => k < am.achieve_valor_atual.Length ? am.achieve_valor_atual[k] : 0;

    /// <summary>Posts the coin taps and the best time of every milestone that has one.</summary>
    public void PostarScores()
    {
        Invisivel();
        var m = M;
        if (!ligado || m.blacklist != 0 || Cliente == null) return;
        postados_toques = Toques(m.moeda_total);
        postados_tempos = 0;
        var best = m.miles_best_tempo;
        for (int i = 0; i < leaderboards.Length && best != null && i < best.Length; i++)
            if (best[i] > 0) postados_tempos++;
        Cliente.ReportScore(postados_toques, ServiceIds.leaderboard_coin_taps, Postado);
        for (int i = 0; i < leaderboards.Length && best != null && i < best.Length; i++)
            if (best[i] > 0) Cliente.ReportScore(best[i] * 1000, leaderboards[i], null);
    }

    // what the last "Post Scores" sent, for its notice
    int postados_toques, postados_tempos;

    /// <summary>The notice of a post: what went, or that it did not.</summary>
    public static string TextoPostado(bool ok, int toques, int tempos, int lingua)
    {
        string n = toques.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!ok) return Texts.Get(TextKeys.Services.PostFailed, lingua);
        string t = tempos.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string taps = Texts.Format(toques == 1 ? TextKeys.Services.PostedTaps.One : TextKeys.Services.PostedTaps.Many, lingua, ("count", n));
        string times = tempos == 0 ? Texts.Get(TextKeys.Services.PostedBestTimes.None, lingua)
            : tempos == 1 ? Texts.Get(TextKeys.Services.PostedBestTimes.One, lingua)
            : Texts.Format(TextKeys.Services.PostedBestTimes.Many, lingua, ("count", t));
        return Texts.Format(TextKeys.Services.PostedSummary, lingua, ("taps", taps), ("bestTimes", times));
    }

    /// <summary>The coin taps as a 32-bit count, cut towards zero (the largest count when past it).</summary>
    public static int Toques(double total) =>
        double.IsNaN(total) ? 0 : total >= int.MaxValue ? int.MaxValue : total <= int.MinValue ? int.MinValue : (int)Math.Truncate(total);

    /// <summary>The answer of the coin-taps post: a failure counts as signed out.</summary>
    public void Postado(bool ok)
    {
        if (!ok) Desligado();
        var m = M;
        int l = m?.lingua ?? 0;
        string notice = TextoPostado(ok, postados_toques, postados_tempos, l);
        // with a game server that does not answer, the posts wait: say so rather than an error
        if (ok && Cliente is OnlineGameServices { State: OnlineGameServices.Connection.Offline })
            notice += "\n" + OnlineWindow.StateText(Cliente, l);
        Aviso.Em(Scene)?.Mostrar(notice);
    }

    /// <summary>Folds the menu away when it shows (the back key asks); whether it did.</summary>
    public bool FecharMenu()
    {
        if (!visivel) return false;
        Invisivel();
        return true;
    }
}
