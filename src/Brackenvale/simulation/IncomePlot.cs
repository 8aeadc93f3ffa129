namespace Brackenvale.Simulation;

/// <summary>
/// The balance simulator's picture: the coins per second over the simulated time on a log scale,
/// drawn as steps (the income holds from one sample to the next), a gold dot on the line at each
/// milestone reached and a red line at each town restart, with the axes' titles and a legend,
/// drawn with the game's own canvas and written as a PNG. The texts are of a 3 × 5 pixel font of
/// its own (powers of ten up the side, hours or days along the bottom).
/// </summary>
public static class IncomePlot
{
    public const int Width = 1200, Height = 600;
    const float Left = 70, Right = 20, Top = 34, Bottom = 60;

    static readonly Rgba paper = Rgba.Hex(0xFBF7EE), grid = Rgba.Hex(0xE2DACB), ink = Rgba.Hex(0x3A3340),
        curve = Rgba.Hex(0x2E7D4F), gold = Rgba.Hex(0xE0A526), red = Rgba.Hex(0xC8402E);

    public static void Write(string path, SimulationResult r)
    {
        var c = Draw(r);
        PngWriter.Write(path, c.ToPicture("income plot"));
    }

    public static Canvas Draw(SimulationResult r)
    {
        var c = new Canvas(Width, Height);
        c.Clear(paper);
        double t1 = Math.Max(r.Seconds, 1);
        double lo = double.PositiveInfinity, hi = double.NegativeInfinity;
        foreach (var (_, v) in r.Income)
            if (v > 0) { lo = Math.Min(lo, v); hi = Math.Max(hi, v); }
        if (double.IsInfinity(lo)) { lo = 1; hi = 10; }
        int d0 = (int)Math.Floor(Math.Log10(lo)), d1 = Math.Max(d0 + 1, (int)Math.Ceiling(Math.Log10(hi)));
        float pw = Width - Left - Right, ph = Height - Top - Bottom;
        float X(double s) => Left + (float)(s / t1) * pw;
        float Y(double v) => Top + ph - (float)((Math.Log10(Math.Max(v, Math.Pow(10, d0))) - d0) / (d1 - d0)) * ph;

        // powers of ten: a line for each, a number for every few
        int every = Math.Max(1, (d1 - d0 + 9) / 10);
        for (int d = d0; d <= d1; d++)
        {
            float y = Y(Math.Pow(10, d));
            c.FillRect(Left, y, pw, 1, d % every == 0 ? grid : grid.WithAlpha(0.45f));
            if ((d - d0) % every == 0) Text(c, "1e" + d, Left - 8, y - 5, 2, Align.Right);
        }
        // time: hours or days along the bottom, each number centred under its line
        double hours = t1 / 3600;
        double stepH = hours <= 12 ? 1 : hours <= 48 ? 4 : hours <= 24 * 14 ? 24 : 24 * 7;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        for (double h = 0; h <= hours + 1e-9; h += stepH)
        {
            float x = X(h * 3600);
            c.FillRect(x, Top, 1, ph, grid);
            string label = stepH >= 24 ? (h / 24).ToString("0", inv) + "d" : h.ToString("0", inv) + "h";
            Text(c, label, x, Top + ph + 12, 2, Align.Centre);
        }
        c.FillRect(Left, Top, 2, ph, ink);
        c.FillRect(Left, Top + ph, pw, 2, ink);
        // the axes' titles
        Text(c, "coins per second", Left - 8, Top - 22, 2, Align.Left);
        Text(c, stepH >= 24 ? "simulated days" : "simulated hours", Left + pw / 2, Top + ph + 34, 2, Align.Centre);

        foreach (double s in r.Restarts)
            c.FillRect(X(s) - 1, Top, 2, ph, red.WithAlpha(0.8f));

        // the curve: coins per second as sampled, held until the next sample (a step at each change)
        (double s, double v)? last = null;
        foreach (var p in r.Income)
        {
            if (last is { } q && q.v > 0)
            {
                c.Fill(new Segment(X(q.s), Y(q.v), X(p.Seconds), Y(q.v), 2.5f), curve);
                if (p.CoinsPerSecond > 0) c.Fill(new Segment(X(p.Seconds), Y(q.v), X(p.Seconds), Y(p.CoinsPerSecond), 2.5f), curve);
            }
            last = (p.Seconds, p.CoinsPerSecond);
        }
        // each milestone on the line: at the income the line holds at its moment
        foreach (var m in r.Milestones)
        {
            double v = IncomeAt(r, m.Seconds);
            if (v > 0) c.FillInked(new Circle(X(m.Seconds), Y(v), 5), gold, ink, 1.5f);
        }

        // the legend, in the top left corner
        float lx = Left + 14, ly = Top + 12;
        c.FillRect(lx - 4, ly - 6, 150, 58, paper.WithAlpha(0.9f));
        c.Fill(new Segment(lx, ly + 4, lx + 22, ly + 4, 2.5f), curve);
        Text(c, "income", lx + 30, ly, 2, Align.Left);
        c.FillInked(new Circle(lx + 11, ly + 20, 5), gold, ink, 1.5f);
        Text(c, "milestone", lx + 30, ly + 16, 2, Align.Left);
        c.FillRect(lx + 10, ly + 29, 2, 14, red.WithAlpha(0.8f));
        Text(c, "restart", lx + 30, ly + 32, 2, Align.Left);
        return c;
    }

    /// <summary>The income the line holds at <paramref name="seconds"/>: the last sample taken then or before.</summary>
    static double IncomeAt(SimulationResult r, double seconds)
    {
        double v = 0;
        foreach (var p in r.Income)
        {
            if (p.Seconds > seconds) break;
            v = p.CoinsPerSecond;
        }
        return v;
    }

    // ---- a small font: digits, the letters of the titles and the legend, "-" and a space ----
    static readonly Dictionary<char, string> glyphs = new()
    {
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111", ['3'] = "111001111001111",
        ['4'] = "101101111001001", ['5'] = "111100111001111", ['6'] = "111100111101111", ['7'] = "111001010010010",
        ['8'] = "111101111101111", ['9'] = "111101111001111", ['e'] = "000111111100111", ['h'] = "100100111101101",
        ['d'] = "001001111101111", ['-'] = "000000111000000", [' '] = "000000000000000",
        ['a'] = "000110011101111", ['c'] = "000111100100111", ['i'] = "010000010010010", ['l'] = "110010010010111",
        ['m'] = "000111111101101", ['n'] = "000110101101101", ['o'] = "000111101101111", ['p'] = "000111101111100",
        ['r'] = "000111100100100", ['s'] = "000111110011111", ['t'] = "010111010010011", ['u'] = "000101101101111",
        ['y'] = "000101111001111",
    };

    enum Align { Left, Centre, Right }

    static void Text(Canvas c, string s, float x, float y, float px, Align align)
    {
        float w = s.Length * 4 * px - px;
        if (align == Align.Right) x -= w;
        else if (align == Align.Centre) x -= w / 2;
        foreach (char ch in s)
        {
            if (glyphs.TryGetValue(ch, out var g))
                for (int i = 0; i < 15; i++)
                    if (g[i] == '1') c.FillRect(x + i % 3 * px, y + i / 3 * px, px, px, ink, 0);
            x += 4 * px;
        }
    }
}
