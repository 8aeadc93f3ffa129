using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>The welcome-back window: what the town earned while the player was away.</summary>
public sealed class WelcomeBackWindow : TownWindow
{
    /// <summary>What the town earned while the player was away.</summary>
    public UiLabel Message { get; }

    public WelcomeBackWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var win = k.Window(this, "window_welcome_back", new Vector2(1120, 600), order: 110);
        var panel = win.Panel;
        k.CloseButton(win);
        k.Caption(panel, "title45", TextKeys.WelcomeBack.Title, new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(860, 84), 60, WindowKit.Ink);

        var coin = k.Ui("coin", panel, WindowKit.Mid, new Vector2(-472, 40), new Vector2(100, 100));
        WindowKit.Image(coin, a.CoinIcon, 0, null, false);
        var txt = k.Ui("welcome_txt", panel, WindowKit.Mid, new Vector2(75, 40), new Vector2(940, 190));
        Message = WindowKit.Text(txt, "", 42, WindowKit.Ink);
        // the sentence on one line and the amount on the next, a longer sentence in a smaller letter
        // (wrapped, the Portuguese one left a lone word on a line of its own)
        Message.wrap = false;
        txt.AddComponent<WelcomeBackText>();

        var ok = k.Button("btn_cool", panel, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(340, 120), a.ButtonGreen, Hide);
        k.Caption(ok, "title44", TextKeys.Common.Cool, WindowKit.Mid, Vector2.Zero, new Vector2(300, 100), 48, Color.white, TextAnchor.MiddleCenter, true);

        // where the coins came from: the last time away split by business
        var from = k.Button("btn_away_breakdown", panel, new Vector2(1, 0), new Vector2(-50, 110), new Vector2(250, 84), a.ButtonBlue, () => m.Window<IncomeWindow>()?.ShowAway(), new Vector2(1, 0.5f));
        k.Caption(from, "away_breakdown_caption", TextKeys.Tools.AwayButton, WindowKit.Mid, Vector2.Zero, new Vector2(220, 70), 32, Color.white, TextAnchor.MiddleCenter, true);
    }
}
