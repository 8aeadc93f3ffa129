using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The keyboard: Space taps the big coin; the window in front takes the keys declared with its
/// buttons (<see cref="KeyShortcut"/>: in an upgrade window U upgrades one level, Shift+U ten, M as
/// many as the coins pay for, and Delete presses Sell); S or F2 opens the statistics; F1 or ?
/// shows the small list of keys (this file builds it from those declarations and the town's own
/// keys), which a tap or the same key puts away. Each press acts once: a held key repeats nothing.
/// </summary>
static class KeysOverlay
{
    public const string Name = "keys_help";

    /// <summary>A row of the list: the text keys of the key, of what it does and of the pad's button that does it too.</summary>
    public readonly record struct Row(string Key, string What, string Pad);

    /// <summary>The town's own keys before the windows' ones.</summary>
    static readonly Row[] townKeys =
    {
        new(TextKeys.Keys.Key.Space, TextKeys.Keys.Does.TapCoin, TextKeys.Comfort.Pad.X),
    };

    /// <summary>The keys after the windows' ones: the statistics, the window root's, the focus ring's, the host's and the town's.</summary>
    static readonly Row[] otherKeys =
    {
        new(TextKeys.Keys.Key.S, TextKeys.Keys.Does.Statistics, TextKeys.Comfort.Pad.Back),
        new(TextKeys.Keys.Key.Enter, TextKeys.Keys.Does.Yes, TextKeys.Comfort.Pad.A),
        new(TextKeys.Keys.Key.Escape, TextKeys.Keys.Does.Back, TextKeys.Comfort.Pad.B),
        new(TextKeys.Comfort.Key.Tab, TextKeys.Comfort.Does.StepFocus, TextKeys.Comfort.Pad.None),
        new(TextKeys.Comfort.Key.Arrows, TextKeys.Comfort.Does.MoveFocus, TextKeys.Comfort.Pad.DPad),
        new(TextKeys.Comfort.Key.PageKeys, TextKeys.Comfort.Does.Page, TextKeys.Comfort.Pad.Shoulders),
        new(TextKeys.Comfort.Pad.None, TextKeys.Comfort.Does.PanZoom, TextKeys.Comfort.Pad.Sticks),
        new(TextKeys.Keys.Key.F11, TextKeys.Keys.Does.FullScreen, TextKeys.Comfort.Pad.None),
        new(TextKeys.Keys.Key.A, TextKeys.Keys.Does.Screenshot, TextKeys.Comfort.Pad.None),
        new(TextKeys.Comfort.Key.F3, TextKeys.Comfort.Does.Mute, TextKeys.Comfort.Pad.Y),
        new(TextKeys.Keys.Key.F1, TextKeys.Keys.Does.KeyList, TextKeys.Comfort.Pad.Start),
    };

    /// <summary>
    /// The rows of the list: the windows' keys (each once, in the order declared; the pad reaches
    /// their buttons with the ring and A) between the town's and the rest.
    /// </summary>
    public static List<Row> Lines(KeyShortcuts declared)
    {
        var lines = new List<Row>(townKeys);
        foreach (var s in declared.Distinct()) lines.Add(new Row(s.KeyText, s.WhatText, TextKeys.Comfort.Pad.A));
        lines.AddRange(otherKeys);
        return lines;
    }

    public static void Build(WindowKit k, TownScene m)
    {
        var lines = Lines(k.Shortcuts);
        var root = k.Scene.Create(Name, null, Space.Ui);
        UiStretch.Fill(root);
        root.SortOrder = WindowKit.CounterOrder + 5;
        int n = lines.Count;
        const float row = 54;
        var size = new Vector2(1400, 130 + n * row + 30);
        var area = k.Ui(Name + "_area", root, WindowKit.Bottom, Vector2.Zero, Vector2.Zero, WindowKit.Bottom);
        UiStretch.Set(area, Vector2.Zero, Vector2.One);
        FitToScreen.In(area, size + new Vector2(32, 32), true);
        var panel = k.Panel(Name + "_panel", area, WindowKit.Mid, Vector2.Zero, size);
        // a tap on the list puts it away
        panel.AddComponent<UiButton>().onClick = () => root.SetActive(false);

        var title = k.Ui("title", panel, WindowKit.Top, new Vector2(0, -58), new Vector2(900, 70));
        k.Words(title, TextKeys.Keys.Title, 48, WindowKit.Ink);
        var padTitle = k.Ui("pad_title", panel, WindowKit.TopLeft, new Vector2(1010, -78), new Vector2(330, 40), WindowKit.TopLeft);
        k.Words(padTitle, TextKeys.Comfort.PadColumn, 30, WindowKit.Ink);
        for (int i = 0; i < n; i++)
        {
            float y = -120 - row * i;
            var key = k.Ui("key_row" + i, panel, WindowKit.TopLeft, new Vector2(60, y), new Vector2(260, row - 8), WindowKit.TopLeft);
            WindowKit.Image(key, k.Art.CounterPanel, TownArt.CounterPanelBorder, Color.Hex(0x6B4A2E), false);
            k.Words(k.Ui("txt", key, WindowKit.Mid, Vector2.Zero, new Vector2(240, row - 12)), lines[i].Key, 30, WindowKit.Gold).shadow = WindowKit.Shadow;
            var what = k.Ui("task" + i, panel, WindowKit.TopLeft, new Vector2(350, y), new Vector2(640, row - 8), WindowKit.TopLeft);
            k.Words(what, lines[i].What, 32, WindowKit.Ink, TextAnchor.MiddleLeft);
            var pad = k.Ui("pad_row" + i, panel, WindowKit.TopLeft, new Vector2(1010, y), new Vector2(330, row - 8), WindowKit.TopLeft);
            WindowKit.Image(pad, k.Art.CounterPanel, TownArt.CounterPanelBorder, Color.Hex(0x2E5E3A), false);
            k.Words(k.Ui("txt", pad, WindowKit.Mid, Vector2.Zero, new Vector2(310, row - 12)), lines[i].Pad, 28, WindowKit.Cream).shadow = WindowKit.Shadow;
        }
        root.SetActive(false);

        var keys = k.Scene.Create("town_keys").AddComponent<TownKeys>();
        keys.Help = root;
        keys.Shortcuts = k.Shortcuts;
    }
}

/// <summary>The town's keys (see <see cref="KeysOverlay"/>); the back key and Enter are the windows' own.</summary>
public sealed class TownKeys : Component
{
    TownScene M => Scene.Get<TownScene>();

    public SceneObject Help;
    /// <summary>The keys declared with the windows' buttons.</summary>
    public KeyShortcuts Shortcuts;

    public override void Update()
    {
        var m = M;
        var input = Scene.Input;
        if (m == null || !m.Created) return;
        if (input.GetKeyDown(Key.F1) || input.GetKeyDown(Key.Question) || input.GetPadButtonDown(PadButton.Start))
        {
            Help.SetActive(!Help.ActiveSelf);
            if (Help.ActiveSelf) Help.SetAsLastSibling();
        }
        if (input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.X)) m.BigCoin?.GetComponent<BigCoin>()?.ClickCoin();
        if (input.GetKeyDown(Key.S) || input.GetKeyDown(Key.F2) || input.GetPadButtonDown(PadButton.Select)) Statistics(m);
        if (input.GetKeyDown(Key.F3) || input.GetPadButtonDown(PadButton.Y)) m.ToggleMute();
        PadCamera(m, input);
        PadNotice(m, input);

        if (Shortcuts == null || !Shortcuts.AnyPressed(input)) return;
        var top = WindowOfTop();
        if (top == null) return;
        Shortcuts.Press(input, top);
    }

    /// <summary>Map units a second the right stick pans (at the default zoom), and zoom units a second a trigger zooms.</summary>
    public const float PanSpeed = 9f, ZoomSpeed = 4f;

    /// <summary>The pad's right stick pans the map and its triggers zoom it (the right one in), while no window is up.</summary>
    void PadCamera(TownScene m, Input input)
    {
        var cam = Scene.MainCamera;
        if (cam == null || m.InterfaceShown || m.Restart) return;
        float dt = Time.deltaTime;
        if (input.RightStick != Vector2.Zero)
        {
            var p = cam.position;
            float k = PanSpeed * dt * cam.orthographicSize / 5f;
            cam.position = new Vector3(p.X + input.RightStick.X * k, p.Y - input.RightStick.Y * k, p.Z);
        }
        float zoom = input.LeftTrigger - input.RightTrigger;
        if (zoom != 0)
        {
            var pinch = cam.GetComponent<PinchTestOne>();
            if (pinch != null)
            {
                float size = Math.Clamp(cam.orthographicSize + zoom * ZoomSpeed * dt, pinch.MinScale, pinch.MaxScale);
                pinch.ZoomAt(new Vector2(Scene.ScreenWidth / 2f, Scene.ScreenHeight / 2f), size);
            }
        }
    }

    bool padWas;

    /// <summary>A notice when a pad is plugged in or pulled out.</summary>
    void PadNotice(TownScene m, Input input)
    {
        if (input.PadConnected == padWas) return;
        padWas = input.PadConnected;
        var text = padWas ? m.Text(TextKeys.Comfort.PadConnected, ("name", input.PadName)) : m.Text(TextKeys.Comfort.PadDisconnected);
        Notice.In(Scene)?.Show(text);
    }

    /// <summary>S or F2: opens the statistics over the town, or closes them when they are the window in front.</summary>
    void Statistics(TownScene m)
    {
        var top = WindowOfTop();
        if (top != null && top == m.Window<StatsWindow>()?.Root) m.Close<StatsWindow>();
        else StatsWindow.Open(m);
    }

    /// <summary>
    /// The window in front: of the windows showing and not closing, the one drawn last (a window
    /// is a root of the overlay with the window animation, drawn between the town and the counters).
    /// </summary>
    SceneObject WindowOfTop()
    {
        SceneObject top = null;
        var roots = Scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var o = roots[i];
            if (o.Space != Space.Ui || !o.ActiveSelf || o.IsRemoved || o.SortOrder < 100 || o.SortOrder >= WindowKit.CounterOrder) continue;
            if (o.GetComponent<Animator>() == null) continue;
            if (top == null || o.SortOrder >= top.SortOrder) top = o;
        }
        return top != null && top.Interactive ? top : null;
    }
}
