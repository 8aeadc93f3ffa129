using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The interface size of the settings: 75 % to 150 % in steps of 5, on top of the scale the
/// window's size gives the overlay, kept in the store. A window or the top bar that would then
/// not fit the screen is drawn at the size that does (<see cref="FitToScreen"/>).
/// </summary>
public sealed class InterfaceSizeSetting : Component
{
    static SavedKey K => PresentationKeys.UiScale;
    public const int Min = 75, Max = 150, Step = 5, Normal = 100;

    public int Percent = Normal;
    public UiLabel Text;

    public override void Awake()
    {
        Percent = K.Int(Services.Store, Percent);
        Apply();
    }

    void Apply()
    {
        Scene.UiZoom = Percent / 100f;
        if (Text != null) Text.text = Percent + " %";
    }

    public override void Start() => Apply();

    /// <summary>
    /// One step larger (+1) or smaller (-1), kept in the store at once. With the button that was pressed,
    /// its window moves so that the button stays under the pointer while the window grows or shrinks.
    /// </summary>
    public void Change(int steps, SceneObject pressed = null)
    {
        int v = Math.Clamp(Percent + steps * Step, Min, Max);
        if (v == Percent) return;
        var before = pressed != null ? Centre(pressed) : Vector2.Zero;
        Percent = v;
        Apply();
        var p = Services.Store;
        K.Write(p, Percent);
        p.Save();
        if (pressed != null) KeepStill(pressed, before);
    }

    Vector2 Centre(SceneObject o) => UiLayout.ToScreen(Scene, UiLayout.RectOf(o)).Center;

    /// <summary>Refits the button's window to the new size at once, then moves its panel until the button is back at <paramref name="before"/> (the panel kept on the screen).</summary>
    void KeepStill(SceneObject button, Vector2 before)
    {
        var panel = button.Parent;
        if (panel == null || panel.Parent == null) return;
        for (var a = panel.Parent; a != null; a = a.Parent) a.GetComponent<FitToScreen>()?.Apply();
        var home = panel.GetComponent<PanelHome>();
        if (home == null) return;
        var d = before - Centre(button);
        float k = Scene.UiScale;
        // kept where it may stand (on the screen, or covering it when larger)
        if (k > 0) home.MoveBy(new Vector2(d.X / k, -d.Y / k));
    }
}

/// <summary>The settings' rows of our own: the interface size, and the button to the statistics.</summary>
static class UiScaleSetting
{
    public static void Build(WindowKit k, TownScene m, SceneObject panel)
    {
        var holder = k.Scene.Create("ui_scale_setting", null, Space.Ui);
        var scale = holder.AddComponent<InterfaceSizeSetting>();

        var cap = k.Ui("scale_caption", panel, WindowKit.TopLeft, new Vector2(1325, -648), new Vector2(400, 46));
        k.Words(cap, TextKeys.Settings.InterfaceSize, 32, WindowKit.Ink);
        var less = k.Button("btn_scale_minus", panel, WindowKit.TopLeft, new Vector2(1185, -708), new Vector2(90, 68), k.Art.ButtonBlue, null);
        less.GetComponent<UiButton>().onClick = () => scale.Change(-1, less);
        WindowKit.Text(k.Ui("txt", less, WindowKit.Mid, Vector2.Zero, new Vector2(80, 70)), "-", 52, Color.white, TextAnchor.MiddleCenter, true);
        var more = k.Button("btn_scale_plus", panel, WindowKit.TopLeft, new Vector2(1465, -708), new Vector2(90, 68), k.Art.ButtonBlue, null);
        more.GetComponent<UiButton>().onClick = () => scale.Change(1, more);
        WindowKit.Text(k.Ui("txt", more, WindowKit.Mid, Vector2.Zero, new Vector2(80, 70)), "+", 52, Color.white, TextAnchor.MiddleCenter, true);
        var value = k.Ui("txt_scale", panel, WindowKit.TopLeft, new Vector2(1325, -708), new Vector2(170, 64));
        scale.Text = WindowKit.Text(value, scale.Percent + " %", 40, WindowKit.Ink);

        var stats = k.Button("btn_statistics", panel, WindowKit.TopLeft, new Vector2(34, -22), new Vector2(300, 100), k.Art.ButtonGreen, () => StatsWindow.OpenOfSettings(k.Scene.Get<TownScene>()), WindowKit.TopLeft);
        var sl = k.Words(k.Ui("txt", stats, WindowKit.Mid, Vector2.Zero, new Vector2(260, 80)), TextKeys.Settings.Statistics, 40, Color.white);
        sl.shadow = WindowKit.Shadow;
    }
}
