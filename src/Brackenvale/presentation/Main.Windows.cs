using Brackenvale.Platform;

namespace Brackenvale;

// The window convention: a window opens with "trig1" and sets ui; it closes with "trig2",
// and DesativarJanelas hides every window 0.2 s later.
public partial class Main
{
    internal IEnumerable<SceneObject> Janelas()
    {
        yield return janela; yield return janela_up; yield return janela_gamble; yield return janela_galo;
        yield return janela_miles; yield return janela_hall; yield return janela_especial; yield return janela_up_especial;
        yield return janela_reset; yield return janela_settings; yield return janela_confirm_lang;
        yield return janela_welcome_back; yield return janela_video; yield return janela_up_moeda; yield return janela_sair;
        yield return janela_perks; yield return janela_boosts; yield return janela_daily; yield return janela_halloween;
        foreach (var j in outras_janelas) yield return j;
    }

    /// <summary>Windows of our own beyond the town's (the screens of the game services), hidden with the others.</summary>
    public readonly List<SceneObject> outras_janelas = new();

    /// <summary>Hides every window but the tutorial's; then shows a waiting welcome-back message, or frees the town unless the tutorial shows.</summary>
    public void DesativarJanelas()
    {
        foreach (var j in Janelas()) j?.SetActive(false);
        if (welcome)
        {
            ui = true;
            MostrarWelcome();
            welcome = false;
        }
        else if (tutorial != 0 && !Showing(janela_tut))
        {
            // (while the tutorial shows, its page number is in tutorial: the town stays closed to taps)
            ui = false;
        }
    }

    /// <summary>Shows the welcome-back window once per launch (offline earnings fill it in).</summary>
    public void MostrarWelcome()
    {
        if (welcome_primeira && janela_welcome_back != null)
        {
            ui = true;
            Abrir(janela_welcome_back, jan_welcome_back);
            if (welcome_txt != null) welcome_txt.text = nomes_janelas[46, lingua].Replace("€", CalculaValor(welcome_gold));
            welcome_primeira = false;
        }
        else ui = false;
    }

    /// <summary>The close control of a window.</summary>
    public void desativarUI()
    {
        PlaySom(som_woof);
        Invoke(nameof(DesativarJanelas), 0.2f);
    }

    /// <summary>Closes a window with its animation; every window is hidden 0.2 s later.</summary>
    public void Fechar(Animator anim)
    {
        FecharAnimacao(anim);
        desativarUI();
    }

    /// <summary>
    /// Closes a window as <see cref="Fechar"/> does, without the click: for a window that closes on a
    /// purchase or a sale, whose own sound plays instead.
    /// </summary>
    public void FecharJanela(Animator anim)
    {
        FecharAnimacao(anim);
        Invoke(nameof(DesativarJanelas), 0.2f);
    }

    static void FecharAnimacao(Animator anim)
    {
        if (anim == null) return;
        anim.SetTrigger("trig2");
        anim.ResetTrigger("trig1");
    }

    /// <summary>Opens a window: shows it in front of the others and plays its opening ("trig1"). Callers set <see cref="ui"/>.</summary>
    public static void Abrir(SceneObject window, Animator anim)
    {
        if (window == null) return;
        window.SetActive(true);
        window.SetAsLastSibling();
        anim?.SetTrigger("trig1");
    }

    public void painelSettings()
    {
        if (ui || !criado) return;
        ui = true;
        PlaySom(som_woof);
        Abrir(janela_settings, jan_settings);
    }

    public void MostrarBoosts()
    {
        ui = true;
        Abrir(janela_boosts, jan_boosts);
    }

    public void MostrarPerks()
    {
        ui = true;
        Abrir(janela_perks, jan_perks);
    }

    public void MostrarDaily()
    {
        ui = true;
        Abrir(janela_daily, jan_daily);
    }

    public void Select(bool s) => select = s;

    /// <summary>"Yes" of the leave window: save everything and quit.</summary>
    public void Sair()
    {
        savePrefs();
        prefs.Save();
        Services.QuitRequested = true;
    }

    /// <summary>Announces a reward of r gems and p perk points (already paid).</summary>
    public void MostrarRoxosWon(int r, int p)
    {
        PlaySom(som_gema);
        if (roxos_won == null) return;
        roxos_won.SetActive(true);
        roxos_won.SetAsLastSibling();
        roxos_won.GetComponent<Won_roxos_script>()?.Mostrar(r, p);
    }

    bool Showing(SceneObject w) => w != null && w.ActiveSelf;

    // ---- every frame: the back key and the developer screenshot key ----
    public override void Update()
    {
        var input = Scene.Input;
        // on the language question the back key means "No": the old language stays, stored
        if (input.GetKeyDown(Key.Escape) && Showing(janela_confirm_lang))
        {
            janela_confirm_lang.FindDescendant("btn_nao_lingua")?.GetComponent<restore_lingua>()?.Restore();
            return;
        }
        // while a video's clip plays, the back key closes the clip instead
        if (input.GetKeyDown(Key.Escape) && Services.Videos is not LocalRewardedVideos { Showing: not null } && !Showing(janela_gamble) && !Showing(janela_sair) && !Showing(janela_halloween))
        {
            DesativarJanelas();
            ui = true;
            PlaySom(som_woof);
            Abrir(janela_sair, jan_sair);
        }
        if (input.GetKeyDown(Key.A))
        {
            var (w, h) = Services.ScreenSize();
            Services.CaptureScreen(ScreenshotPath(screenCount, w, h));
            screenCount += 1;
        }
    }

    /// <summary>Developer screenshots go to the data folder's "screenshots" folder as "brackenvale-" + count + "- " + w + "x" + h + ".png".</summary>
    public string ScreenshotPath(int count, int w, int h)
    {
        var dir = Path.Combine(Services.DataDir ?? Path.GetTempPath(), "screenshots");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, "brackenvale-" + count + "- " + w + "x" + h + ".png");
    }
}
