using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The game services on the screen: the services button in the top bar (its badge green when signed
/// in, grey when not), the small menu it drops (achievements, leaderboards, post scores), the
/// settings switch's wiring, and the two screens the local service shows over the game.
/// </summary>
public static class ServicesMenu
{
    public const float ButtonSize = 108;
    static readonly Vector2 MenuButton = new(380, 96);

    public static void Build(WindowKit k, Main m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var hud = scene.Find("HUD");

        var go = scene.Create("GameServices");
        var gs = go.AddComponent<GameServices_Script>();

        // the button, right of the gems
        var btn = k.Button("btn_servicos", hud, WindowKit.TopLeft, new Vector2(878, -16), new Vector2(ButtonSize, ButtonSize), a.ButtonBlue, gs.Clicar, WindowKit.TopLeft);
        var badge = k.Ui("img_servicos", btn, WindowKit.Mid, new Vector2(0, 2), new Vector2(80, 80));
        gs.img = WindowKit.Image(badge, a.ServicesBadge, 0, null, false);

        // the menu under it: shown while its animator's "visivel" is true
        var holder = k.Ui("menu_servicos", hud, WindowKit.TopLeft, new Vector2(862, -WindowKit.TopBar - 8), new Vector2(MenuButton.X + 40, 3 * (MenuButton.Y + 14) + 26), WindowKit.TopLeft);
        var panel = k.Panel("menu_servicos_painel", holder, WindowKit.Mid, Vector2.Zero, holder.Size);
        gs.anim = holder.AddComponent<Animator>();
        var menu = holder.AddComponent<Menu_Servicos>();
        menu.painel = panel;
        menu.botao = btn;
        menu.servicos = gs;
        panel.SetActive(false);

        // while the menu shows, a click on the town only folds it away (just under the top bar,
        // whose own buttons fold it away as they act: Menu_Servicos)
        var fora = scene.Create("menu_servicos_fora", null, Space.Ui);
        UiStretch.Fill(fora);
        fora.SortOrder = hud.SortOrder - 1;
        WindowKit.Image(fora, null, 0, new Color(0, 0, 0, 0));
        fora.AddComponent<Fora_Menu>().servicos = gs;
        fora.SetActive(false);
        menu.fora = fora;

        SceneObject Item(string name, int i, Picture icon, string key, Action click)
        {
            var b = k.Button(name, panel, WindowKit.Top, new Vector2(0, -20 - MenuButton.Y / 2 - i * (MenuButton.Y + 14)), MenuButton, i == 2 ? a.ButtonGreen : a.ButtonBlue, click);
            var ic = k.Ui("icone", b, WindowKit.Left, new Vector2(50, 0), new Vector2(64, 64));
            WindowKit.Image(ic, icon, 0, null, false).preserveAspect = true;
            var t = k.Ui("txt", b, WindowKit.Left, new Vector2(96, 0), new Vector2(MenuButton.X - 112, MenuButton.Y - 16), WindowKit.Left);
            k.Words(t, key, 34, Color.white).shadow = WindowKit.Shadow;
            return b;
        }
        Item("btn_servicos_conquistas", 0, a.ServiceTrophy, TextKeys.ServicesMenu.Achievements, gs.AbrirAchievements);
        Item("btn_servicos_placares", 1, a.ServicePodium, TextKeys.ServicesMenu.Leaderboards, gs.AbrirLeaderboards);
        Item("btn_servicos_postar", 2, a.UpArrow, TextKeys.ServicesMenu.PostScores, gs.PostarScores);

        // the settings switch
        var sw = scene.Find("toggle_servicos");
        if (sw != null)
        {
            gs.img_toogle = sw.GetComponent<UiImage>();
            gs.txt_toogle = sw.FindDescendant("txt_toggle_servicos")?.GetComponent<UiLabel>();
            sw.GetComponent<UiButton>().onClick = gs.Toogle;
        }

        // the local service's own screens
        var conquistas = new ServiceAchievementsWindow(k, m);
        var placares = new LeaderboardsWindow(k, m);
        var screens = go.AddComponent<Telas_Servicos>();
        screens.conquistas = conquistas;
        screens.placares = placares;
    }

    /// <summary>A date as the services' screens write it: "25 Dec 2026" / "25 dez 2026".</summary>
    public static string Data(DateTime t, int lingua) =>
        t.Day.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Texts.Get(TextKeys.MonthsShort[t.Month - 1], lingua) + " " + t.Year.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// The services menu: follows its animator's "visivel", fading and dropping in and out. While it
/// shows, a press anywhere but on it or on the services button folds it away.
/// </summary>
public sealed class Menu_Servicos : Component
{
    public SceneObject painel, botao, fora;
    public GameServices_Script servicos;
    Animator anim;
    float shown; // 0 hidden .. 1 shown

    public override void Awake() => anim = GetComponent<Animator>();

    public override void Update()
    {
        bool want = anim != null && anim.GetBool("visivel");
        if (fora != null && fora.ActiveSelf != want) fora.SetActive(want);
        if (want && servicos != null && Scene.Input.GetMouseButtonDown(0) && !OnMenu(Scene.Router.Hit(Scene.Input.mousePosition).graphic))
        {
            servicos.Invisivel();
            want = false;
        }
        float target = want ? 1 : 0;
        if (shown == target) return;
        shown = Math.Clamp(shown + (want ? 1 : -1) * Time.deltaTime / 0.15f, 0, 1);
        if (painel == null) return;
        painel.SetActive(shown > 0);
        painel.Alpha = shown;
        painel.Interactive = want;
        painel.LocalPosition = new Vector3(0, 24 * (1 - shown), 0);
    }

    // whether a press on o is one the menu keeps for itself: its entries and the services button
    bool OnMenu(SceneObject o)
    {
        for (var a = o; a != null; a = a.Parent)
            if (a == gameObject || a == botao) return true;
        return false;
    }
}

/// <summary>Under the open services menu, over everything else: a press on it folds the menu away and goes no further.</summary>
public sealed class Fora_Menu : Component
{
    public GameServices_Script servicos;

    public override void OnPointerDown(PointerEvent e) => servicos?.Invisivel();
}

/// <summary>Opens the local service's screens when it is asked to show them.</summary>
public sealed class Telas_Servicos : Component
{
    Main M => Scene.Get<Main>();

    public TownWindow conquistas, placares;
    LocalGameServices local;

    public override void Start()
    {
        local = LocalGameServices.Of(Services.PlayServices);
        if (local != null) local.ScreenRequested += Mostrar;
    }

    public override void OnDestroy()
    {
        if (local != null) local.ScreenRequested -= Mostrar;
    }

    void Mostrar(LocalGameServices.Screen s)
    {
        var m = M;
        if (m == null) return;
        var w = s == LocalGameServices.Screen.Achievements ? conquistas : placares;
        // the menu is drawn with the top bar, over every window: it folds away as the screen opens
        GetComponent<GameServices_Script>()?.FecharMenu();
        m.PlaySom(m.som_woof);
        Main.Abrir(w);
    }
}
