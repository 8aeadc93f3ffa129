/*
 * Builds the achievements window and the objects that serve it. The panel holds a side-scrolling
 * row, whose content carries an AchievementButtonList, and a detail bar driven by
 * AchievementDetailsBar. A separate "Achieve_Manager" object carries the AchievementTracker, which
 * receives the rank-up popup, the picture table and the template for one button. The details bar
 * and the tracker are both registered with the scene through Provide. Labels and pictures start
 * empty, to be filled by the components that hold them.
 */
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>The achievements hall: a scrolling row of the 64 achievements, the detail bar, and the rank-up popup.</summary>
public sealed class HallWindow : TownWindow
{
    public HallWindow(WindowKit k, TownScene m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var win = k.Window(this, "window_hall", new Vector2(1780, 900));
        var panel = win.Panel;
        k.CloseButton(win);
        k.Caption(panel, "title3", TextKeys.Hall.Title, new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(1000, 80), 56, WindowKit.Ink);

        // the row of buttons
        var view = k.Ui("Panel_buttons_achievements", panel, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(1580, 370), new Vector2(0.5f, 1));
        WindowKit.Image(view, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.16f));
        // Width for 64 buttons of 200 with gaps of 10: each takes 210, less the gap after the
        // last, which makes 13430. A change in the number of achievements or in the template's
        // button width must be carried over here.
        var content = k.Ui("content", view, new Vector2(0, 1), new Vector2(0, -4), new Vector2(210 * 64 - 10, 370), new Vector2(0, 1));
        content.AddComponent<AchievementButtonList>();
        k.SideScroll(panel, view, content, 420);

        // the detail bar
        var bar = k.Ui("achievements_bar", panel, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(1580, 330), new Vector2(0.5f, 0));
        WindowKit.Image(bar, a.CounterPanel, TownArt.CounterPanelBorder, new Color(0.3f, 0.2f, 0.12f, 0.75f));
        var icon = k.Ui("picture", bar, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(210, 210));
        var ii = WindowKit.Image(icon, null, 0, null, false);
        // Pictures of different proportions share this square, so they are fitted without being
        // stretched.
        ii.preserveAspect = true;
        var text = k.Ui("txt", bar, new Vector2(0, 0.5f), new Vector2(280, 0), new Vector2(1260, 290), new Vector2(0, 0.5f));
        var tl = WindowKit.Text(text, "", 40, WindowKit.Cream, TextAnchor.MiddleLeft, true);
        // Lets a long description shrink from 40, but not below 22.
        tl.minFontSize = 22;
        var details = bar.AddComponent<AchievementDetailsBar>();
        k.Scene.Provide(details);
        details.Text = tl;
        details.Image = ii;

        var popup = BuildPopup(k);

        // the manager, with its button template; made after TownScene, so it finds the state built
        var mo = scene.Create("Achieve_Manager");
        var am = mo.AddComponent<AchievementTracker>();
        scene.Provide(am);
        am.Achievement = popup;
        // The table has one slot for coins, two per house and three at the end. With 10 houses it
        // has 24 entries: 0 is the coin, 21 and 22 the gambling house and 23 the milestone stone.
        // Slots 1 to 20 are not filled here.
        am.AchievementSprites = new Picture[2 * m.NHouses + 4];
        am.AchievementSprites[0] = a.CoinIcon;
        am.AchievementSprites[2 * m.NHouses + 1] = a.GamblingHouse;
        am.AchievementSprites[2 * m.NHouses + 2] = a.GamblingHouse;
        am.AchievementSprites[2 * m.NHouses + 3] = a.MilestoneStone;
        // The callback dresses the object it is given as one complete button. It captures the kit
        // and the art, and creates its parts inside the callback so that each button gets its own.
        am.Object = new Template("btn_achievement", Space.Ui, b =>
        {
            b.Anchor = new Vector2(0, 1);
            // Anchored at the left edge but pivoted at its middle, so a horizontal position means
            // the button's centre: the first one needs x = 100 to start flush with the content.
            b.Pivot = new Vector2(0.5f, 1);
            b.Size = new Vector2(200, 300);
            WindowKit.Image(b, a.ButtonBlue, TownArt.ButtonBorder);
            // Added before the UiButton because the click handler on the next line is this
            // component's Change method.
            var script = b.AddComponent<AchievementButton>();
            b.AddComponent<UiButton>().onClick = script.Change;
            var pic = k.Ui("picture", b, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(140, 120), new Vector2(0.5f, 1));
            var pi = WindowKit.Image(pic, null, 0, null, false);
            pi.preserveAspect = true;
            var name = k.Ui("name", b, new Vector2(0.5f, 1), new Vector2(0, -136), new Vector2(184, 80), new Vector2(0.5f, 1));
            var nl = WindowKit.Text(name, "", 26, Color.white, TextAnchor.MiddleCenter, true);
            nl.minFontSize = 14;
            var goal = k.Ui("goal", b, new Vector2(0.5f, 0), new Vector2(0, 46), new Vector2(184, 34), new Vector2(0.5f, 0));
            var gl = WindowKit.Text(goal, "", 24, WindowKit.Cream, TextAnchor.MiddleCenter, true);
            gl.wrap = false;
            var track = k.Ui("bar", b, new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(170, 22), new Vector2(0.5f, 0));
            WindowKit.Image(track, a.SliderTrack, TownArt.SliderTrackBorder, null, false);
            // Two units smaller than the track on each side (166 by 18 in 170 by 22), which leaves
            // the track visible as a rim.
            var fill = k.Ui("fill", track, WindowKit.Mid, Vector2.Zero, new Vector2(166, 18));
            var fi = WindowKit.Image(fill, a.White, 0, Color.Hex(0x67C95A), false);
            var badge = k.Ui("rank", b, new Vector2(1, 1), new Vector2(-8, -8), new Vector2(56, 56), new Vector2(1, 1));
            WindowKit.Image(badge, a.RankBadge, 0, null, false);
            var rank = k.Ui("txt_rank", badge, WindowKit.Mid, Vector2.Zero, new Vector2(50, 44));
            var rl = WindowKit.Text(rank, "", 30, WindowKit.Ink, TextAnchor.MiddleCenter);
            // The script gets direct references, so it does not depend on the names or the order
            // of the button's children. Slider is the fill's image, not the track's.
            script.Image = pi;
            script.Text = nl;
            script.GoalText = gl;
            script.RankText = rl;
            script.Slider = fi;
        });
    }

    /// <summary>
    /// Builds the rank-up popup with no parent, apart from the window's panel, and returns it for
    /// the tracker to hold. Its offset from the top is the bar's height plus 20 plus 125; the last
    /// is half the popup's height of 250, as the position refers to its centre, so its top edge
    /// lies 20 units below the bar.
    /// </summary>
    static SceneObject BuildPopup(WindowKit k)
    {
        var a = k.Art;
        // just below the top bar, whatever the screen's height
        var pop = k.Panel("Achievement_Unlocked", null, WindowKit.Top, new Vector2(0, -WindowKit.TopBar - 20 - 125), new Vector2(1060, 250));
        // Ten more than the gem popup's area, which uses 150, so the two have a fixed order when
        // both are up.
        pop.SortOrder = 160;
        var icon = k.Ui("picture", pop, new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(170, 170));
        var ii = WindowKit.Image(icon, null, 0, null, false);
        ii.preserveAspect = true;
        var title = k.Ui("txt_title", pop, new Vector2(0, 1), new Vector2(230, -24), new Vector2(620, 64), new Vector2(0, 1));
        var tt = WindowKit.Text(title, "", 44, Color.Hex(0x7A4A16), TextAnchor.MiddleLeft);
        var name = k.Ui("txt_name", pop, new Vector2(0, 0), new Vector2(230, 26), new Vector2(790, 136), new Vector2(0, 0));
        var nt = WindowKit.Text(name, "", 34, WindowKit.Ink, TextAnchor.MiddleLeft);
        // The name may take several words in a fixed box, so its text can go down to 18.
        nt.minFontSize = 18;
        var gem = k.Ui("gem", pop, new Vector2(1, 1), new Vector2(-150, -56), new Vector2(64, 64));
        WindowKit.Image(gem, a.GemIcon, 0, null, false);
        var gems = k.Ui("txt_gems", pop, new Vector2(1, 1), new Vector2(-60, -56), new Vector2(100, 64));
        var rt = WindowKit.Text(gems, "", 44, Color.Hex(0x7B3FC4), TextAnchor.MiddleLeft);

        var au = pop.AddComponent<RankUpPopup>();
        au.Image = ii;
        au.TitleText = tt;
        au.NameText = nt;
        au.GemsText = rt;
        // Assigned after the component exists because the closing callback calls its Deactivate,
        // which leaves the hiding to RankUpPopup.
        au.Anim = WindowKit.Popup(pop, 3.2f, 0.08f, 0.12f, () => au.Deactivate());
        return pop;
    }
}
