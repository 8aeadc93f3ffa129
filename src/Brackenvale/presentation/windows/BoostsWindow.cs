/*
 * Builds the power-up window and everything that belongs to it in one pass of the constructor. A
 * separate scene object gets the PowerUps component, which is handed the icons, the colours, the
 * list with its row positions, the template of one panel and the finished bar. PanelTemplate only
 * describes a panel, with its texts and icon empty, while BuildBar makes its buttons at once and
 * hangs them on the scene's "HUD" object. The plaza monument is optional: without it the window
 * and the bar are still built.
 */
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The power-ups: their manager, the window with one panel per power-up (opened from the monument in
/// the plaza), and the activation bar on the right of the screen with its toggle.
/// </summary>
public sealed class BoostsWindow : TownWindow
{
    static readonly Color[] colours = { Color.Hex(0xE9A92A), Color.Hex(0x3F8FD8), Color.Hex(0xE0603A), Color.Hex(0x9A5AD8) };

    public BoostsWindow(WindowKit k, TownScene m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var win = k.Window(this, "window_boosts", new Vector2(1640, 930));
        var panel = win.Panel;
        k.CloseButton(win);
        k.Caption(panel, "title65", TextKeys.PowerUps.Title, new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(900, 84), 60, WindowKit.Ink);
        var list = k.Ui("panel_boosts", panel, new Vector2(0.5f, 1), new Vector2(0, -116), new Vector2(1500, 816), new Vector2(0.5f, 1));

        var o = scene.Create("Boost_Manager");
        var b = o.AddComponent<PowerUps>();
        scene.Provide(b);
        b.Icons = a.PowerUpIcons;
        b.Colours = colours;
        b.PanelBoosts = list;
        b.PanelX = 0;
        b.PanelY0 = -97;
        // Against a panel height of 188 this pitch leaves 16 between neighbours; four rows take 3
        // × 204 + 188 = 800 of the list's 816.
        b.PanelPitch = 204;
        b.BoostButton = PanelTemplate(k);
        b.PowersButton = BuildBar(k);

        // the monument in the plaza opens the window
        var mon = scene.Find("powerups_monument");
        if (mon != null)
        {
            mon.Name = "PowerUp";
            var pic = a.PowerUpMonument;
            var col = mon.AddComponent<BoxCollider>();
            col.size = new Vector2(pic.WorldSize.X * 0.7f, pic.WorldSize.Y * 0.85f);
            // Moves the box's centre from the picture's pivot to its middle height: a pivot at 0
            // lifts it by half the picture, one at 0.5 leaves it in place.
            col.offset = new Vector2(0, pic.WorldSize.Y * (0.5f - pic.Pivot.Y));
            mon.AddComponent<PowerUpMonument>();
        }
    }

    static Template PanelTemplate(WindowKit k) => new("btn_boost", Space.Ui, p =>
    {
        var a = k.Art;
        p.Anchor = new Vector2(0.5f, 1);
        p.Size = new Vector2(1480, 188);
        WindowKit.Image(p, a.ButtonGrey, TownArt.ButtonBorder, null, false);

        var back = k.Ui("icon_background", p, new Vector2(0, 0.5f), new Vector2(104, 2), new Vector2(150, 150));
        WindowKit.Image(back, a.PowerButton, 0, null, false);
        var icon = k.Ui("icon", back, WindowKit.Mid, new Vector2(0, 4), new Vector2(110, 110));
        WindowKit.Image(icon, null, 0, null, false).preserveAspect = true;

        // Adds one left-aligned row, y measured down from the panel's top. Each row starts where
        // the one before ends (-12 - 54 = -66), and the last ends at -178 of 188. The right edge,
        // 204 + 880 = 1084, stays short of the buy button, which begins at 1110.
        UiLabel Line(string name, float y, float h, float size, Color c)
        {
            var t = k.Ui(name, p, new Vector2(0, 1), new Vector2(204, y), new Vector2(880, h), new Vector2(0, 1));
            return WindowKit.Text(t, "", size, c, TextAnchor.MiddleLeft, true);
        }
        Line("txt_title", -12, 54, 42, Color.white);
        Line("txt_description", -66, 40, 30, Color.Hex(0xFFF6E2));
        Line("txt_next", -106, 38, 28, Color.Hex(0xE4FFC8));
        Line("txt_cooldown", -144, 34, 26, Color.Hex(0xFFF6E2));

        var buy = k.Ui("btn_buy", p, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(340, 150), new Vector2(1, 0.5f));
        WindowKit.Image(buy, a.ButtonGreen, TownArt.ButtonBorder);
        var ub = buy.AddComponent<UiButton>();
        var cap = k.Ui("txt_upgrade", buy, WindowKit.Mid, new Vector2(0, 30), new Vector2(300, 56));
        WindowKit.Text(cap, "", 36, Color.white, TextAnchor.MiddleCenter, true);
        var gem = k.Ui("gem", buy, WindowKit.Mid, new Vector2(-56, -30), new Vector2(48, 48));
        WindowKit.Image(gem, a.GemIcon, 0, null, false);
        var price = k.Ui("txt_price", buy, WindowKit.Mid, new Vector2(-24, -30), new Vector2(190, 52), new Vector2(0, 0.5f));
        WindowKit.Text(price, "", 38, Color.white, TextAnchor.MiddleLeft, true);

        var bb = p.AddComponent<PowerUpPanel>();
        // Bound to this panel's own component, so a tap buys the power-up of the panel it lies on.
        ub.onClick = bb.Buy;
    });

    static SceneObject BuildBar(WindowKit k)
    {
        var (scene, a) = (k.Scene, k.Art);
        var hud = scene.Find("HUD");
        // Positions of the bar's right edge against the HUD's: -18 keeps it just inside, while 200
        // puts the 170 wide bar wholly outside, with 30 to spare.
        const float shown = -18, hidden = 200, pitch = 166;
        var bar = k.Ui("btn_powers", hud, new Vector2(1, 0.5f), new Vector2(shown, -70), new Vector2(170, 4 * pitch), new Vector2(1, 0.5f));
        for (int i = 0; i < TownArt.PowerUpCount; i++)
        {
            var o = k.Ui("btn_power" + (i + 1), bar, new Vector2(0.5f, 1), new Vector2(0, -pitch / 2 - pitch * i + 10), new Vector2(128, 128));
            var img = WindowKit.Image(o, a.PowerButton);
            var icon = k.Ui("icon", o, WindowKit.Mid, new Vector2(0, 3), new Vector2(84, 84));
            var ii = WindowKit.Image(icon, null, 0, null, false);
            ii.preserveAspect = true;
            var shade = k.Ui("img_cooldown", o, WindowKit.Mid, Vector2.Zero, new Vector2(128, 128));
            var si = WindowKit.Image(shade, a.PowerShade, 0, null, false);
            si.fillMethod = FillMethod.Vertical;
            si.fillAmount = 0;
            // not "txt_time": that name belongs to the milestone tracker, which the town restart finds by it
            var t = k.Ui("txt_time_power", o, new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(170, 40));
            var tl = WindowKit.Text(t, "", 30, Color.white, TextAnchor.MiddleCenter, true);
            tl.bestFit = false;
            t.SetActive(false);

            var an = o.AddComponent<Animator>();
            // The rest state sets the scale back to one; without it a button would keep whatever
            // size the pulse had reached.
            an.AddState("parado", 0, (x, _) => x.LocalScale = Vector3.One);
            // Here k is the animation's phase and hides the kit of the same name. The sine is 0 at
            // phases 0 and 1, so the loop closes without a jump; the scale peaks at 1.07 and dips
            // to 0.93.
            an.AddState("btn_powers", 0.9f, (x, k) =>
            {
                // less motion: a power-up that can run does not pulse
                float sc = TownScene.ReducedMotion(x.Scene) ? 1 : 1 + 0.07f * MathF.Sin(k * MathF.Tau);
                x.LocalScale = new Vector3(sc, sc, 1);
            }, loop: true);
            an.defaultState = "parado";

            var ps = o.AddComponent<PowerUpRunButton>();
            // Counted from 0, whereas the object names count from 1.
            ps.N = i;
            ps.Image = img;
            ps.Icon = ii;
            ps.CooldownImage = si;
            ps.TimeText = tl;
            ps.Anim = an;
            o.AddComponent<UiButton>().onClick = ps.ActivatePower;
        }

        // A child of the HUD and not of the bar, so it stays on screen when the bar slides out.
        // The bar's lower edge is at -70 - 2 × 166 = -402, and this centre lies 58 below it.
        var tog = k.Ui("btn_powers_toggle", hud, new Vector2(1, 0.5f), new Vector2(-62, -70 - 2 * pitch - 58), new Vector2(52, 90));
        var ti = WindowKit.Image(tog, a.ScrollArrowRight);
        var pw = tog.AddComponent<PowerUpBarToggle>();
        pw.Bar = bar;
        pw.XVisible = shown;
        pw.XHidden = hidden;
        pw.Arrow = ti;
        pw.ArrowHide = a.ScrollArrowRight;
        pw.ArrowShow = a.ScrollArrowLeft;
        tog.AddComponent<UiButton>().onClick = pw.Click;
        return bar;
    }
}
