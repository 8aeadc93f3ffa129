/*
 * Builds the milestones window once, in its constructor: a title, a button that calls
 * m.ResetPanel, and a tinted sheet with three text columns. The column labels start empty, and
 * components attached to the first two objects are handed the labels to work on.
 */
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>The milestone window: the 22 goals, this run's times and the best times, and the button to the town restart.</summary>
public sealed class MilestonesWindow : TownWindow
{
    public MilestonesWindow(WindowKit k, TownScene m)
    {
        var win = k.Window(this, "window_milestones", new Vector2(1300, 920));
        var panel = win.Panel;
        k.CloseButton(win);
        k.Caption(panel, "title2", TextKeys.Milestones.Title, new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(800, 80), 56, WindowKit.Ink);

        // the town restart, top left
        var reset = k.Button("btn_reset", panel, WindowKit.TopLeft, new Vector2(34, -22), new Vector2(300, 100), k.Art.ButtonRed, () => m.ResetPanel(), WindowKit.TopLeft);
        k.Caption(reset, "title30", TextKeys.Restart.Title, WindowKit.Mid, Vector2.Zero, new Vector2(260, 80), 42, Color.white, TextAnchor.MiddleCenter, true);

        // Standing 30 above the bottom and 764 high, the sheet tops out at 794 of 920, just under
        // the reset button, which ends 122 from the top.
        var sheet = k.Ui("milestones_sheet", panel, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(1180, 764), new Vector2(0.5f, 0));
        WindowKit.Image(sheet, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.14f), false);

        // Headings and columns share these centres, so changing one moves both; the first column
        // spans -580 to -200, inside the sheet's half width of 590.
        float[] xs = { -390, 40, 390 };
        (string name, string key)[] heads = { ("title28", TextKeys.Milestones.Goals), ("title26", TextKeys.TopBar.Time), ("title27", TextKeys.Milestones.BestTime) };
        for (int c = 0; c < 3; c++)
            k.Caption(sheet, heads[c].name, heads[c].key, new Vector2(0.5f, 1), new Vector2(xs[c], -36), new Vector2(c == 0 ? 380 : 320, 56), 38, Color.Hex(0x7A4A16));

        UiLabel Column(string name, float x, float width, Color color)
        {
            var o = k.Ui(name, sheet, new Vector2(0.5f, 1), new Vector2(x, -72), new Vector2(width, 684), new Vector2(0.5f, 1));
            var l = WindowKit.Text(o, "", 28, color, TextAnchor.UpperCenter);
            l.lineSpacing = 1.1f;
            // A wrapped line would push later rows down and out of step with the neighbouring
            // columns.
            l.wrap = false;
            return l;
        }
        Column("txt_miles", xs[0], 380, WindowKit.Ink).gameObject.AddComponent<MilestoneGoalsColumn>();
        var now = Column("txt_time", xs[1], 320, Color.Hex(0x2E7D32));
        var best = Column("txt_time_best", xs[2], 320, Color.Hex(0x8A5A00));
        var tracker = now.gameObject.AddComponent<MilestoneTracker>();
        // One tracker serves both time columns: it sits on this run's label and reaches the other
        // through this reference.
        tracker.BestText = best;
    }
}
