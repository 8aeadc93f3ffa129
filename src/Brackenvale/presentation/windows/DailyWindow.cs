/*
 * Builds the daily reward window once, in its constructor, and hands the pieces to a Calendar
 * component that does the work. The calendar sits on the scene's "daily_building" object, or on a
 * new "daily" object when there is none. It receives the labels, button images and check marks by
 * day index, and a click on a day goes back to it through SetDaily. Every label starts empty, so
 * what the player reads is not set here.
 */
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The daily window: seven day buttons with their rewards and check marks, the week and the
/// status line. The calendar itself runs on the kiosk "edificio_daily" on the map, which also
/// carries the reward marker, so that the marker keeps time while the window is closed.
/// </summary>
public sealed class DailyWindow : TownWindow
{
    static readonly Color gemText = Color.Hex(0xE6C8FF), perkText = Color.Hex(0xFFD54A);

    public DailyWindow(WindowKit k, TownScene m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var win = k.Window(this, "window_daily", new Vector2(1640, 860));
        var panel = win.Panel;
        k.CloseButton(win);
        k.Caption(panel, "title73", TextKeys.Daily.Title, new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(900, 84), 60, WindowKit.Ink);

        var kiosk = scene.Find("daily_building");
        // The fallback object gives the calendar a host even without a kiosk, so the rest of the
        // constructor can use it unconditionally; only the marker at the end depends on the kiosk
        // itself.
        var d = (kiosk ?? scene.Create("daily")).AddComponent<Calendar>();

        var week = k.Ui("week_text", panel, new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(500, 60));
        d.WeekText = WindowKit.Text(week, "", 42, WindowKit.Ink);

        // days 1 to 6 in two rows of three on the left, day 7 large on the right
        const float bw = 300, bh = 220;
        for (int i = 0; i < 7; i++)
        {
            // A copy per pass is needed because the click handler captures the variable: capturing
            // i, which the whole loop shares, would make every button send 7.
            int n = i;
            bool last = i == 6;
            // Column is i % 3 and row is i / 3. For i = 4 that is column 1, row 1: x = -560 + 330
            // = -230 and y = 100 - 250 = -150, before the shift of -15 below. Day 7 is 2 * 220 +
            // 30 = 470 high, the height of both rows with their gap.
            Vector2 pos = last ? new Vector2(520, -20) : new Vector2(-560 + (i % 3) * (bw + 30), 100 - (i / 3) * (bh + 30));
            var size = last ? new Vector2(380, 2 * bh + 30) : new Vector2(bw, bh);
            var b = k.Button("day" + (i + 1), panel, new Vector2(0.5f, 0.5f), pos + new Vector2(0, -15), size, a.ButtonGreen, () => d.SetDaily(n));
            // The array is filled, not created, here: the calendar must already have its arrays
            // when AddComponent returns.
            d.Buttons[i] = b.GetComponent<UiImage>();

            var cap = k.Ui("text", b, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(size.X - 30, 56), new Vector2(0.5f, 1));
            var cl = WindowKit.Text(cap, "", 40, Color.white, TextAnchor.MiddleCenter, true);
            var td = cap.AddComponent<CalendarDayCaption>();
            td.Text = cl;
            // Counts from 1, unlike the index passed to SetDaily, which counts from 0.
            td.N = i + 1;

            float gy = last ? 40 : -14;
            var gem = k.Ui("gem", b, new Vector2(0.5f, 0.5f), new Vector2(-70, gy), new Vector2(72, 72));
            WindowKit.Image(gem, a.GemIcon, 0, null, false);
            var gl = k.Ui("reward", b, new Vector2(0.5f, 0.5f), new Vector2(-26, gy), new Vector2(150, 72), new Vector2(0, 0.5f));
            d.TextsRewards[i] = WindowKit.Text(gl, "", 46, gemText, TextAnchor.MiddleLeft, true);
            if (last)
            {
                var star = k.Ui("star", b, new Vector2(0.5f, 0.5f), new Vector2(-70, -60), new Vector2(72, 72));
                WindowKit.Image(star, a.Sparkle, 0, null, false);
                var pl = k.Ui("reward_perks", b, new Vector2(0.5f, 0.5f), new Vector2(-26, -60), new Vector2(150, 72), new Vector2(0, 0.5f));
                // Slots 0 to 6 hold the gem label of each day; slot 7 is the second reward of day
                // 7, so the array needs at least eight entries.
                d.TextsRewards[7] = WindowKit.Text(pl, "", 46, perkText, TextAnchor.MiddleLeft, true);
            }

            var check = k.Ui("check", b, new Vector2(1, 0), new Vector2(-12, 12), new Vector2(80, 80), new Vector2(1, 0));
            WindowKit.Image(check, a.CheckMark, 0, null, false);
            check.SetActive(false);
            d.Right[i] = check;
        }

        var status = k.Ui("text", panel, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(1480, 90), new Vector2(0.5f, 0));
        d.Text = WindowKit.Text(status, "", 40, WindowKit.Ink);

        // the marker over the kiosk while a reward waits
        if (kiosk != null)
        {
            var box = scene.Create("box", kiosk, Space.World);
            // The height follows the kiosk's art, at 78 % of its world height, so the box keeps
            // its place relative to the picture if that is resized.
            box.LocalPosition = new Vector3(0.7f, a.DailyBuilding.WorldSize.Y * 0.78f, 0);
            box.SortOrder = 560;
            box.AddComponent<SpriteRenderer>().sprite = a.GiftBox;
            box.AddComponent<Bob>();
            var label = scene.Create("txt", box, Space.World);
            label.LocalPosition = new Vector3(0, 0.55f, 0);
            label.SortOrder = 561;
            var tm = label.AddComponent<TextMesh>();
            tm.size = 0.4f;
            tm.color = Color.white;
            tm.outline = new Color(0.1f, 0.06f, 0.02f, 0.9f);
            d.Label = tm;
            d.Box = box;
            // Hides the label too, since it is the box's child. Without a kiosk, Label and Box are
            // not assigned here.
            box.SetActive(false);
        }
    }
}
