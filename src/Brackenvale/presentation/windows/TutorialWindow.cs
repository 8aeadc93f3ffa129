using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The tutorial: a strip along the bottom of the screen with the page's text, back, skip and next.
/// It does not dim the town (the building it explains flashes above it), and it names the
/// buildings the pages glide the camera to.
/// </summary>
public sealed class TutorialWindow : TownWindow
{
    /// <summary>The page's text.</summary>
    public UiLabel Text { get; }
    /// <summary>The back button (hidden on the first page) and its label.</summary>
    public SceneObject BackButton { get; }
    public UiLabel BackLabel { get; }
    /// <summary>The next button's label ("Finish" on the last page).</summary>
    public UiLabel NextLabel { get; }

    public TutorialWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var w = k.Window(this, "window_tutorial", new Vector2(1460, 360), WindowKit.Bottom, new Vector2(0, 14), order: 90);
        var panel = w.Panel;
        // the guide along the bottom outlives the other windows, and the back key looks past it:
        // over the tutorial alone it asks whether to leave, as over the bare town
        if (w.Entry != null)
        {
            w.Entry.KeptOnHide = true;
            w.Entry.PassesBack = true;
        }
        // the backdrop stays clear: it only keeps the pointer from the town
        w.Root.GetComponent<UiImage>().color = new Color(0, 0, 0, 0);

        var text = k.Ui("tutorial_txt", panel, WindowKit.Top, new Vector2(0, -28), new Vector2(1340, 150), WindowKit.Top);
        Text = WindowKit.Text(text, "", 46, WindowKit.Ink);

        var size = new Vector2(360, 118);
        var back = k.Button("btn_prev", panel, WindowKit.BottomLeft, new Vector2(44, 40), size, a.ButtonBlue, () => m.TutorialPrev(), WindowKit.BottomLeft);
        BackButton = back;
        BackLabel = k.ButtonLabel(back, "txt_btn_prev", 46);
        var next = k.Button("btn_next", panel, WindowKit.BottomRight, new Vector2(-44, 40), size, a.ButtonGreen, () => m.TutorialNext(), WindowKit.BottomRight);
        NextLabel = k.ButtonLabel(next, "txt_btn_next", 46);
        var skip = k.Button("btn_skip", panel, WindowKit.Bottom, new Vector2(0, 48), new Vector2(280, 100), a.ButtonGrey, () => m.SkipTut(), WindowKit.Bottom);
        // the page keys and the pad's shoulders turn the pages as Back and Next do
        if (w.Entry != null) w.Entry.Page = d => (d > 0 ? next : back).GetComponent<UiButton>().Click();
        var sl = k.Ui("txt_skip", skip, WindowKit.Mid, Vector2.Zero, new Vector2(240, 80));
        k.Words(sl, TextKeys.Tutorial.Skip, 40, Color.white).shadow = WindowKit.Shadow;

        // what the pages show (the power-up monument is named by the power-ups' window)
        var s = k.Scene;
        m.BigCoinTarget = s.Find("big_coin");
        m.CoinBuildingTarget = s.Find("coin_building");
        m.LotTarget = s.Find("lot0");
        m.MilestonesTarget = s.Find("milestones_stone");
        m.AchievementsTarget = s.Find("achievements_building");
        m.GambleTarget = s.Find("Gamble");
        m.GemLotTarget = s.Find("gem_lot0");
        m.PowerUpsTarget = s.Find("PowerUp") ?? s.Find("powerups_monument");
        m.PerksTarget = s.Find("perks_monument");
    }
}
