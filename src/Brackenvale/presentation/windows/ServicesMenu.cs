using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The game services on the screen: the services button in the top bar (its badge green when signed
/// in, grey when not), the small menu it drops (achievements, leaderboards, post scores), the
/// settings switch's wiring, and the two screens the local service shows over the game.
/// </summary>
public static class ServicesMenu
{
    public const float ButtonSize = 108;
    static readonly Vector2 menuButton = new(380, 96);

    public static void Build(WindowKit k, TownScene m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var hud = scene.Find("HUD");

        var go = scene.Create("GameServices");
        var gs = go.AddComponent<GameServicesControls>();

        // the button, right of the gems
        var btn = k.Button("btn_services", hud, WindowKit.TopLeft, new Vector2(878, -16), new Vector2(ButtonSize, ButtonSize), a.ButtonBlue, gs.Click, WindowKit.TopLeft);
        var badge = k.Ui("img_services", btn, WindowKit.Mid, new Vector2(0, 2), new Vector2(80, 80));
        gs.Image = WindowKit.Image(badge, a.ServicesBadge, 0, null, false);

        // the menu under it: shown while its animator's "visivel" is true
        var holder = k.Ui("services_menu", hud, WindowKit.TopLeft, new Vector2(862, -WindowKit.TopBar - 8), new Vector2(menuButton.X + 40, 3 * (menuButton.Y + 14) + 26), WindowKit.TopLeft);
        var panel = k.Panel("services_menu_panel", holder, WindowKit.Mid, Vector2.Zero, holder.Size);
        gs.Anim = holder.AddComponent<Animator>();
        var menu = holder.AddComponent<ServicesMenuPanel>();
        menu.Panel = panel;
        menu.Button = btn;
        menu.Controls = gs;
        panel.SetActive(false);

        // while the menu shows, a click on the town only folds it away (just under the top bar,
        // whose own buttons fold it away as they act: ServicesMenuPanel)
        var outside = scene.Create("services_menu_outside", null, Space.Ui);
        UiStretch.Fill(outside);
        outside.SortOrder = hud.SortOrder - 1;
        WindowKit.Image(outside, null, 0, new Color(0, 0, 0, 0));
        outside.AddComponent<ServicesMenuOutside>().Controls = gs;
        outside.SetActive(false);
        menu.Outside = outside;

        SceneObject Item(string name, int i, Picture icon, string key, Action click)
        {
            var b = k.Button(name, panel, WindowKit.Top, new Vector2(0, -20 - menuButton.Y / 2 - i * (menuButton.Y + 14)), menuButton, i == 2 ? a.ButtonGreen : a.ButtonBlue, click);
            var ic = k.Ui("icon", b, WindowKit.Left, new Vector2(50, 0), new Vector2(64, 64));
            WindowKit.Image(ic, icon, 0, null, false).preserveAspect = true;
            var t = k.Ui("txt", b, WindowKit.Left, new Vector2(96, 0), new Vector2(menuButton.X - 112, menuButton.Y - 16), WindowKit.Left);
            k.Words(t, key, 34, Color.white).shadow = WindowKit.Shadow;
            return b;
        }
        Item("btn_services_achievements", 0, a.ServiceTrophy, TextKeys.ServicesMenu.Achievements, gs.OpenAchievements);
        Item("btn_services_leaderboards", 1, a.ServicePodium, TextKeys.ServicesMenu.Leaderboards, gs.OpenLeaderboards);
        Item("btn_services_post", 2, a.UpArrow, TextKeys.ServicesMenu.PostScores, gs.PostScores);

        // the settings switch
        var sw = scene.Find("services_toggle");
        if (sw != null)
        {
            gs.ToggleImage = sw.GetComponent<UiImage>();
            gs.ToggleText = sw.FindDescendant("txt_services_toggle")?.GetComponent<UiLabel>();
            sw.GetComponent<UiButton>().onClick = gs.Toggle;
        }

        // the local service's own screens
        var achievements = new ServiceAchievementsWindow(k, m);
        var leaderboards = new LeaderboardsWindow(k, m);
        var screens = go.AddComponent<ServiceScreens>();
        screens.Achievements = achievements;
        screens.Leaderboards = leaderboards;
    }

    /// <summary>A date as the services' screens write it: "25 Dec 2026" / "25 dez 2026".</summary>
    public static string Data(DateTime t, int language) =>
        t.Day.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Texts.Get(TextKeys.MonthsShort[t.Month - 1], language) + " " + t.Year.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// The services menu: follows its animator's "visivel", fading and dropping in and out. While it
/// shows, a press anywhere but on it or on the services button folds it away.
/// </summary>
public sealed class ServicesMenuPanel : Component
{
    public SceneObject Panel, Button, Outside;
    public GameServicesControls Controls;
    Animator anim;
    float shown; // 0 hidden .. 1 shown

    public override void Awake() => anim = GetComponent<Animator>();

    public override void Update()
    {
        bool want = anim != null && anim.GetBool("visivel");
        if (Outside != null && Outside.ActiveSelf != want) Outside.SetActive(want);
        if (want && Controls != null && Scene.Input.GetMouseButtonDown(0) && !OnMenu(Scene.Router.Hit(Scene.Input.mousePosition).graphic))
        {
            Controls.Invisible();
            want = false;
        }
        float target = want ? 1 : 0;
        if (shown == target) return;
        shown = Math.Clamp(shown + (want ? 1 : -1) * Time.deltaTime / 0.15f, 0, 1);
        if (Panel == null) return;
        Panel.SetActive(shown > 0);
        Panel.Alpha = shown;
        Panel.Interactive = want;
        Panel.LocalPosition = new Vector3(0, 24 * (1 - shown), 0);
    }

    // whether a press on o is one the menu keeps for itself: its entries and the services button
    bool OnMenu(SceneObject o)
    {
        for (var a = o; a != null; a = a.Parent)
            if (a == gameObject || a == Button) return true;
        return false;
    }
}

/// <summary>Under the open services menu, over everything else: a press on it folds the menu away and goes no further.</summary>
public sealed class ServicesMenuOutside : Component
{
    public GameServicesControls Controls;

    public override void OnPointerDown(PointerEvent e) => Controls?.Invisible();
}

/// <summary>Opens the local service's screens when it is asked to show them.</summary>
public sealed class ServiceScreens : Component
{
    TownScene M => Scene.Get<TownScene>();

    public TownWindow Achievements, Leaderboards;
    LocalGameServices local;

    public override void Start()
    {
        local = LocalGameServices.Of(Services.PlayServices);
        if (local != null) local.ScreenRequested += Show;
    }

    public override void OnDestroy()
    {
        if (local != null) local.ScreenRequested -= Show;
    }

    void Show(LocalGameServices.Screen s)
    {
        var m = M;
        if (m == null) return;
        var w = s == LocalGameServices.Screen.Achievements ? Achievements : Leaderboards;
        // the menu is drawn with the top bar, over every window: it folds away as the screen opens
        GetComponent<GameServicesControls>()?.CloseMenu();
        m.PlaySound(m.SoundWoof);
        TownScene.OpenWindow(w);
    }
}
