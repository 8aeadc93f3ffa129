namespace Brackenvale.Simulation;

/// <summary>
/// The balance simulator's picture: the coins per second over the simulated time on a log scale,
/// a gold dot at each milestone reached and a red line at each town restart, drawn with the game's
/// own canvas and written as a PNG. The axes carry small numbers of a 3 × 5 pixel font of their own
/// (powers of ten up the side, hours or days along the bottom).
/// </summary>
public static class IncomePlot
{
    public const int Width = 1200, Height = 600;
    const float Left = 70, Right = 20, Top = 20, Bottom = 40;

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
            if ((d - d0) % every == 0) Text(c, "1e" + d, Left - 6, y - 5, 2, alignRight: true);
        }
        // time: hours or days along the bottom
        double hours = t1 / 3600;
        double stepH = hours <= 12 ? 1 : hours <= 48 ? 4 : hours <= 24 * 14 ? 24 : 24 * 7;
        for (double h = 0; h <= hours + 1e-9; h += stepH)
        {
            float x = X(h * 3600);
            c.FillRect(x, Top, 1, ph, grid);
            string label = stepH >= 24 ? (h / 24).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "d" : h.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "h";
            Text(c, label, x - 4, Top + ph + 8, 2);
        }
        c.FillRect(Left, Top, 2, ph, ink);
        c.FillRect(Left, Top + ph, pw, 2, ink);

        foreach (double s in r.Restarts)
            c.FillRect(X(s) - 1, Top, 2, ph, red.WithAlpha(0.8f));

        // the curve: coins per second as sampled, a step at each change
        (double s, double v)? last = null;
        foreach (var p in r.Income)
        {
            if (last is { } q && q.v > 0 && p.CoinsPerSecond > 0)
                c.Fill(new Segment(X(q.s), Y(q.v), X(p.Seconds), Y(p.CoinsPerSecond), 2.5f), curve);
            last = (p.Seconds, p.CoinsPerSecond);
        }
        foreach (var m in r.Milestones)
            if (m.CoinsPerSecond > 0)
                c.FillInked(new Circle(X(m.Seconds), Y(m.CoinsPerSecond), 5), gold, ink, 1.5f);
        return c;
    }

    // ---- a small font: digits, "e", "h", "d", "-" ----
    static readonly Dictionary<char, string> glyphs = new()
    {
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111", ['3'] = "111001111001111",
        ['4'] = "101101111001001", ['5'] = "111100111001111", ['6'] = "111100111101111", ['7'] = "111001010010010",
        ['8'] = "111101111101111", ['9'] = "111101111001111", ['e'] = "000111111100111", ['h'] = "100100111101101",
        ['d'] = "001001111101111", ['-'] = "000000111000000",
    };

    static void Text(Canvas c, string s, float x, float y, float px, bool alignRight = false)
    {
        float w = s.Length * 4 * px - px;
        if (alignRight) x -= w;
        foreach (char ch in s)
        {
            if (glyphs.TryGetValue(ch, out var g))
                for (int i = 0; i < 15; i++)
                    if (g[i] == '1') c.FillRect(x + i % 3 * px, y + i / 3 * px, px, px, ink, 0);
            x += 4 * px;
        }
    }
}
