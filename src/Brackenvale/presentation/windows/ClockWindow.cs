using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The clock window: the computer's clock went back since the last save. It says what the town
/// gave back for it and that the game services are off for this save from now on.
/// </summary>
public sealed class ClockWindow : TownWindow
{
    /// <summary>What the town gave back, and that the services are off (<see cref="Text"/>).</summary>
    public UiLabel Message { get; }

    public ClockWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var win = k.Window(this, "window_clock", new Vector2(1120, 640), order: 115);
        k.CloseButton(win);
        k.Title(win, TextKeys.Clock.Title);

        var clock = k.Ui("clock_icon", win.Panel, WindowKit.Mid, new Vector2(-440, 30), new Vector2(130, 130));
        WindowKit.Image(clock, a.PowerUpIcons[1], 0, null, false);
        var txt = k.Ui("clock_txt", win.Panel, WindowKit.Mid, new Vector2(100, 30), new Vector2(880, 300)); // wide enough that no line ends on a lone word
        Message = WindowKit.Text(txt, "", 36, WindowKit.Ink);

        var ok = k.Button("btn_clock_ok", win.Panel, WindowKit.Bottom, new Vector2(0, 100), new Vector2(340, 120), a.ButtonGreen,
            Hide);
        var label = k.Ui("txt", ok, WindowKit.Mid, Vector2.Zero, new Vector2(300, 100));
        k.Words(label, TextKeys.Common.Ok, 48, Color.white).shadow = WindowKit.Shadow;
    }

    /// <summary>The window's text in <paramref name="language"/> (0 English, 1 Portuguese), with the amount taken back.</summary>
    public static string Text(int language, string amount, bool tookSomething) =>
        tookSomething ? Texts.Format(TextKeys.Clock.GaveBack, language, ("amount", amount)) : Texts.Get(TextKeys.Clock.NothingTaken, language);
}
