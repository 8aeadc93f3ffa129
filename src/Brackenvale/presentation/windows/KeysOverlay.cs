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

    /// <summary>The town's own keys before the windows' ones: the text keys of the key and of what it does.</summary>
    static readonly (string key, string what)[] townKeys =
    {
        (TextKeys.Keys.Key.Space, TextKeys.Keys.Does.TapCoin),
    };

    /// <summary>The keys after the windows' ones: the statistics, the window root's, the host's and the town's.</summary>
    static readonly (string key, string what)[] otherKeys =
    {
        (TextKeys.Keys.Key.S, TextKeys.Keys.Does.Statistics),
        (TextKeys.Keys.Key.Enter, TextKeys.Keys.Does.Yes),
        (TextKeys.Keys.Key.Escape, TextKeys.Keys.Does.Back),
        (TextKeys.Keys.Key.F11, TextKeys.Keys.Does.FullScreen),
        (TextKeys.Keys.Key.A, TextKeys.Keys.Does.Screenshot),
        (TextKeys.Keys.Key.F1, TextKeys.Keys.Does.KeyList),
    };

    /// <summary>
    /// The rows of the list, as the text keys of the key and of what it does: the windows' keys (each
    /// once, in the order declared) between the town's and the rest.
    /// </summary>
    public static List<(string key, string what)> Lines(KeyShortcuts declared)
    {
        var lines = new List<(string key, string what)>(townKeys);
        foreach (var s in declared.Distinct()) lines.Add((s.KeyText, s.WhatText));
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
        var size = new Vector2(1040, 130 + n * row + 30);
        var area = k.Ui(Name + "_area", root, WindowKit.Bottom, Vector2.Zero, Vector2.Zero, WindowKit.Bottom);
        UiStretch.Set(area, Vector2.Zero, Vector2.One);
        FitToScreen.In(area, size + new Vector2(32, 32), true);
        var panel = k.Panel(Name + "_panel", area, WindowKit.Mid, Vector2.Zero, size);
        // a tap on the list puts it away
        panel.AddComponent<UiButton>().onClick = () => root.SetActive(false);

        var title = k.Ui("title", panel, WindowKit.Top, new Vector2(0, -58), new Vector2(900, 70));
        k.Words(title, TextKeys.Keys.Title, 48, WindowKit.Ink);
        for (int i = 0; i < n; i++)
        {
            float y = -120 - row * i;
            var key = k.Ui("key_row" + i, panel, WindowKit.TopLeft, new Vector2(60, y), new Vector2(230, row - 8), WindowKit.TopLeft);
            WindowKit.Image(key, k.Art.CounterPanel, TownArt.CounterPanelBorder, Color.Hex(0x6B4A2E), false);
            k.Words(k.Ui("txt", key, WindowKit.Mid, Vector2.Zero, new Vector2(210, row - 12)), lines[i].key, 30, WindowKit.Gold).shadow = WindowKit.Shadow;
            var what = k.Ui("task" + i, panel, WindowKit.TopLeft, new Vector2(320, y), new Vector2(680, row - 8), WindowKit.TopLeft);
            k.Words(what, lines[i].what, 32, WindowKit.Ink, TextAnchor.MiddleLeft);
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
        if (input.GetKeyDown(Key.F1) || input.GetKeyDown(Key.Question))
        {
            Help.SetActive(!Help.ActiveSelf);
            if (Help.ActiveSelf) Help.SetAsLastSibling();
        }
        if (input.GetKeyDown(Key.Space)) m.BigCoin?.GetComponent<BigCoin>()?.ClickCoin();
        if (input.GetKeyDown(Key.S) || input.GetKeyDown(Key.F2)) Statistics(m);

        if (Shortcuts == null || !Shortcuts.AnyPressed(input)) return;
        var top = WindowOfTop();
        if (top == null) return;
        Shortcuts.Press(input, top);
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
