using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The gem-award popup: "+" gems and, when there are any, a row of "+" perk points. It is not a
/// window of the convention: it has its own animation ("achievement", then "acabar") and hides
/// itself at the end of it or when tapped.
/// </summary>
static class GemPopup
{
    public static void Build(WindowKit k, TownScene m)
    {
        var a = k.Art;
        // over the town below the top bar, drawn smaller when the interface size leaves it too little room
        var area = k.Ui("gems_won_area", null, WindowKit.Mid, Vector2.Zero, Vector2.Zero, WindowKit.Bottom);
        UiStretch.Fill(area);
        area.SortOrder = 150;
        FitToScreen.In(area, new Vector2(560, 300), true);
        var pop = k.Panel("gems_won", area, WindowKit.Top, new Vector2(0, -160), new Vector2(520, 260));
        k.Caption(pop, "title58", TextKeys.Common.YouEarned, WindowKit.Top, new Vector2(0, -44), new Vector2(440, 60), 40, WindowKit.Ink);
        var gem = k.Ui("gem", pop, WindowKit.Mid, new Vector2(-90, 4), new Vector2(80, 80));
        WindowKit.Image(gem, a.GemIcon, 0, null, false);
        var tr = k.Ui("txt_gems", pop, WindowKit.Mid, new Vector2(40, 4), new Vector2(200, 80));
        var lr = WindowKit.Text(tr, "", 56, Color.Hex(0x7B3FC4), TextAnchor.MiddleLeft);
        // the perk points on the dark counter the perks window shows them on: the pale star is lost on the cream panel
        var perks = k.Ui("perks", pop, WindowKit.Bottom, new Vector2(0, 22), new Vector2(230, 64), WindowKit.Bottom);
        WindowKit.Image(perks, a.CounterPanel, TownArt.CounterPanelBorder, null, false);
        var star = k.Ui("star", perks, WindowKit.Left, new Vector2(44, 0), new Vector2(56, 56));
        WindowKit.Image(star, a.Sparkle, 0, null, false);
        var tp = k.Ui("txt_perks", perks, WindowKit.Left, new Vector2(84, 0), new Vector2(130, 60), WindowKit.Left);
        var lp = WindowKit.Text(tp, "", 44, WindowKit.Gold, TextAnchor.MiddleLeft, true);
        perks.SetActive(false);

        var ws = pop.AddComponent<GemAwardPopup>();
        ws.Perks = perks;
        ws.GemsText = lr;
        ws.PerksText = lp;
        ws.Anim = WindowKit.Popup(pop, 2.6f, 0.1f, 0.15f, () => ws.Deactivate());
        m.GemsWon = pop;
    }
}
