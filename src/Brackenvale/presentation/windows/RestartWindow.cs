using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The restart window, opened from the milestone window: the question, the reward (perk points
/// and the "Milestone Runner" gems) and "Yes" (restart) or "No".
/// </summary>
public sealed class RestartWindow : TownWindow
{
    static readonly Color gemText = Color.Hex(0x7B3FC4), perkText = Color.Hex(0xC98A00);

    public RestartWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var win = k.Window(this, "window_restart", new Vector2(1160, 700));
        var panel = win.Panel;
        k.Title(win, "title30", TextKeys.Restart.Title, -64);
        k.CloseButton(win);

        // the question ends in "Reward:", with the two amounts below it
        var q = k.Caption(panel, "title23", TextKeys.Restart.Question, WindowKit.Top, new Vector2(0, -230), new Vector2(1000, 190), 40, WindowKit.Ink);
        q.lineSpacing = 1.1f;

        var reward = k.Ui("reward", panel, WindowKit.Bottom, new Vector2(0, 285), new Vector2(820, 110));
        WindowKit.Image(reward, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.35f), false);

        var star = k.Ui("star", reward, WindowKit.Left, new Vector2(70, 0), new Vector2(80, 80));
        WindowKit.Image(star, a.Sparkle, 0, null, false);
        var perks = k.Ui("txt_perks_reset", reward, WindowKit.Left, new Vector2(120, 0), new Vector2(270, 90), WindowKit.Left);
        WindowKit.Text(perks, "+0", 56, perkText, TextAnchor.MiddleLeft);
        perks.AddComponent<RestartPerkPoints>();
        perks.AddComponent<RestartPerkPointsLabel>();

        var gem = k.Ui("gem", reward, WindowKit.Left, new Vector2(470, 0), new Vector2(80, 80));
        WindowKit.Image(gem, a.GemIcon, 0, null, false);
        var gems = k.Ui("txt_gems_restart", reward, WindowKit.Left, new Vector2(520, 0), new Vector2(280, 90), WindowKit.Left);
        WindowKit.Text(gems, "+0", 56, gemText, TextAnchor.MiddleLeft);
        gems.AddComponent<RestartGemsLabel>();

        // Enter is "Yes", the back key "No"
        k.YesNo(win, "btn_reset_yes", "btn_reset_no", () => m.Reset(), Hide);
    }
}
