/*
 * Builds a table window once and refills its labels with one of two splits: the town's current
 * income by business kind, or the gain of the last time away. ShowNow and ShowAway set Away first,
 * because Write chooses its branch by it, and they show the window only after the text is written.
 * Write reads the town afresh on each call, so the labels are a snapshot that changes only when it
 * runs again. Both branches share the same header, cells and footer, and kinds beyond the first
 * Rows are summed into one extra row.
 */
using System.Globalization;
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// Where the income comes from: each business kind's count, levels, income a second and share of
/// the total with the multipliers on it, the gem buildings' and the power-up's multipliers and the
/// taps' share (opened from the statistics); or, opened from the welcome-back window, the same split
/// of the last time away: "while you were out", each kind's share and coins.
/// </summary>
public sealed class IncomeWindow : TownWindow
{
    /// <summary>The rows of kinds shown; more kinds than this share the last row.</summary>
    public const int Rows = 11;
    const float RowHeight = 46;

    /// <summary>
    /// Left edges and widths of the five columns, in the sheet's own coordinates. The two arrays
    /// are parallel and must change together: the last column ends at 1180 + 340 = 1520, inside the
    /// sheet's width of 1540.
    /// </summary>
    static readonly float[] columnX = { 30, 520, 700, 1010, 1180 };
    static readonly float[] columnW = { 480, 170, 300, 160, 340 };

    readonly TownScene m;
    readonly UiLabel title, summary, footer;
    readonly UiLabel[] header = new UiLabel[5];
    /// <summary>
    /// Indexed by row, then column. Rows 0 to Rows - 1 hold one kind each, and the extra row at
    /// index Rows holds the sum of the others.
    /// </summary>
    readonly UiLabel[,] cells = new UiLabel[Rows + 1, 5];

    /// <summary>True while it shows the last time away rather than the income now.</summary>
    public bool Away { get; private set; }

    public IncomeWindow(WindowKit k, TownScene m)
    {
        this.m = m;
        var w = k.Window(this, "window_income", new Vector2(1620, 920), order: 120);
        var panel = w.Panel;
        k.CloseButton(w);
        title = WindowKit.Text(k.Ui("income_title", panel, WindowKit.Top, new Vector2(0, -62), new Vector2(1100, 80)), "", 52, WindowKit.Ink);
        summary = WindowKit.Text(k.Ui("income_summary", panel, WindowKit.TopLeft, new Vector2(60, -120), new Vector2(1500, 50), WindowKit.TopLeft), "", 30, WindowKit.Ink, TextAnchor.MiddleLeft);
        summary.wrap = false;

        // Rows + 2 counts the header, the kinds and the row of the others. With 11 kinds that is
        // 13 * 46 + 16 = 614 high, which leaves 8 above and 8 below the lines.
        var sheet = k.Ui("income_sheet", panel, WindowKit.TopLeft, new Vector2(40, -180), new Vector2(1540, (Rows + 2) * RowHeight + 16), WindowKit.TopLeft);
        WindowKit.Image(sheet, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.12f), false);
        // Makes one label with its top at y, which is negative because it runs down from the
        // sheet's top. Names align left and the other columns right, so that figures line up.
        UiLabel Cell(string name, int column, float y, Color colour)
        {
            var o = k.Ui(name, sheet, WindowKit.TopLeft, new Vector2(columnX[column], y), new Vector2(columnW[column], RowHeight), WindowKit.TopLeft);
            var l = WindowKit.Text(o, "", 28, colour, column == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
            l.wrap = false;
            l.minFontSize = 16;
            return l;
        }
        for (int c = 0; c < 5; c++) header[c] = Cell("income_head" + c, c, -8, Color.Hex(0x7A4A16));
        // The r + 1 skips the header line: row 0 starts at -54 and the row of the others at -560.
        for (int r = 0; r <= Rows; r++)
            for (int c = 0; c < 5; c++)
                cells[r, c] = Cell("income_cell" + r + "_" + c, c, -8 - RowHeight * (r + 1), WindowKit.Ink);

        footer = WindowKit.Text(k.Ui("income_footer", panel, WindowKit.BottomLeft, new Vector2(60, 36), new Vector2(1500, 96), WindowKit.BottomLeft), "", 30, WindowKit.Ink, TextAnchor.MiddleLeft);
    }

    /// <summary>Opens it on the income now.</summary>
    public void ShowNow()
    {
        Away = false;
        Write();
        Show();
    }

    /// <summary>Opens it on the last time away.</summary>
    public void ShowAway()
    {
        Away = true;
        // Must come before Write, which reads m.LastAway.
        m.CaptureLastAway();
        Write();
        Show();
    }

    /// <summary>
    /// Takes a fraction, not a percentage. Shares under a tenth keep one decimal when it isn't
    /// zero: 0.053 gives "5.3 %", 0.05 gives "5 %" and 0.4 gives "40 %".
    /// </summary>
    static string Percent(double share) => (100 * share).ToString(share < 0.1 ? "0.#" : "0", CultureInfo.InvariantCulture) + " %";
    static string Times(double v) => "x" + v.ToString("0.##", CultureInfo.InvariantCulture);

    string Name(int kind) => m.Text(TextKeys.BusinessNames[kind]);

    void Clear()
    {
        // Empties the row of the others too, hence r <= Rows. The remaining labels need no
        // clearing, since both branches of Write set them.
        for (int r = 0; r <= Rows; r++)
            for (int c = 0; c < 5; c++) cells[r, c].text = "";
    }

    /// <summary>Writes what it shows from the town now.</summary>
    public void Write()
    {
        // The two views fill different columns and the number of kinds can shrink, so without this
        // old figures would stay in cells that are not written again.
        Clear();
        string perSecond = "/" + m.Text(TextKeys.Common.Seconds);
        if (Away)
        {
            // With no time away recorded, a breakdown for zeros stands in, so the code below needs
            // no null check.
            var a = m.LastAway ?? m.Town.AwayBreakdown(0, 0);
            title.text = m.Text(TextKeys.Tools.AwayTitle);
            summary.text = m.Text(TextKeys.Tools.AwaySummary, ("time", TownScene.Duration(a.Seconds)), ("amount", m.ComputeValue(a.Gain)));
            // The away view has no levels or income a second, so columns 1 and 2 stay blank while
            // share and coins keep their places.
            string[] heads = { m.Text(TextKeys.Tools.ColBusiness), "", "", m.Text(TextKeys.Tools.ColShare), m.Text(TextKeys.Tools.ColCoins) };
            for (int c = 0; c < 5; c++) header[c].text = heads[c];
            for (int i = 0; i < a.Kinds.Count && i < Rows; i++)
            {
                var (kind, share, coins) = a.Kinds[i];
                cells[i, 0].text = Name(kind);
                cells[i, 3].text = Percent(share);
                cells[i, 4].text = m.ComputeValue(coins);
            }
            if (a.Kinds.Count > Rows)
            {
                // With 13 kinds, the loop above fills rows 0 to 10 and the last 2 are added up
                // here, so their share is still counted.
                var rest = a.Kinds.Skip(Rows).ToList();
                cells[Rows, 0].text = m.Text(TextKeys.Tools.Others, ("count", rest.Count.ToString(CultureInfo.InvariantCulture)));
                cells[Rows, 3].text = Percent(rest.Sum(x => x.Share));
                cells[Rows, 4].text = m.ComputeValue(rest.Sum(x => x.Coins));
            }
            footer.text = a.Kinds.Count == 0 ? m.Text(TextKeys.Tools.NoIncome) : m.Text(TextKeys.Tools.AwayLine, ("kinds", AwayLine(a)));
            return;
        }

        var b = m.Town.IncomeBreakdown();
        title.text = m.Text(TextKeys.Tools.IncomeTitle);
        summary.text = m.Text(TextKeys.Tools.IncomeSummary, ("income", m.ComputeValue(b.Total) + perSecond), ("profit", Times(b.Profit)));
        string[] names = { m.Text(TextKeys.Tools.ColBusiness), m.Text(TextKeys.Tools.ColLevels), m.Text(TextKeys.Common.Income), m.Text(TextKeys.Tools.ColShare), m.Text(TextKeys.Tools.ColMultipliers) };
        for (int c = 0; c < 5; c++) header[c].text = names[c];
        for (int i = 0; i < b.Kinds.Count && i < Rows; i++)
        {
            var k = b.Kinds[i];
            cells[i, 0].text = Name(k.Kind) + " (" + k.Count.ToString(CultureInfo.InvariantCulture) + ")";
            cells[i, 1].text = k.Levels.ToString(CultureInfo.InvariantCulture);
            cells[i, 2].text = m.ComputeValue(k.Income) + perSecond;
            cells[i, 3].text = Percent(k.Share);
            cells[i, 4].text = m.Text(TextKeys.Tools.Multipliers, ("perks", Times(k.Perks)), ("achievements", Times(k.Achievements)));
        }
        if (b.Kinds.Count > Rows)
        {
            // The multipliers column stays empty in this row: they belong to single kinds and
            // can't be summed like levels, income and shares.
            var rest = b.Kinds.Skip(Rows).ToList();
            cells[Rows, 0].text = m.Text(TextKeys.Tools.Others, ("count", rest.Count.ToString(CultureInfo.InvariantCulture)));
            cells[Rows, 1].text = rest.Sum(x => x.Levels).ToString(CultureInfo.InvariantCulture);
            cells[Rows, 2].text = m.ComputeValue(rest.Sum(x => x.Income)) + perSecond;
            cells[Rows, 3].text = Percent(rest.Sum(x => x.Share));
        }
        // The taps' line is written even when there are no kinds; the no-income text then goes on
        // a line above it.
        footer.text = (b.Kinds.Count == 0 ? m.Text(TextKeys.Tools.NoIncome) + "\n" : "")
            + m.Text(TextKeys.Tools.TapsLine, ("share", Percent(b.TapShare)), ("building", Times(b.TapBuilding)), ("powerup", Times(b.TapPowerUp)));
    }

    /// <summary>"Lemonade Stands 40 %, Kiosks 35 %, …": the first kinds of the last time away.</summary>
    string AwayLine(AwayBreakdown a) =>
        string.Join(", ", a.Kinds.Take(4).Select(k => Name(k.Kind) + " " + Percent(k.Share))) + (a.Kinds.Count > 4 ? ", …" : "");
}
