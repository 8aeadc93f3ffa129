using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The statistics: the run's and the whole game's clocks and counts on the left, the coins per
/// second over the run as a line graph on the right (on a logarithmic scale once it spans a
/// hundredfold; drawn into a picture of its own with the art's canvas, its axes written as the game
/// writes amounts and durations), and the best time of every milestone along the bottom. Opened from the settings and with S or F2.
/// </summary>
public sealed class StatsWindow : TownWindow
{
    public const string Name = "window_statistics";

    /// <summary>The names of the rows of counts.</summary>
    internal static readonly string[] Lines = TextKeys.StatsRows;

    public const int PlotW = 680, PlotH = 300;

    public StatsWindow(WindowKit k, TownScene m)
    {
        // the counters live on an object of their own, always active, beside the windows
        k.Scene.Create("statistics").AddComponent<Statistics>();

        var w = k.Window(this, Name, new Vector2(1720, 920));
        var panel = w.Panel;
        k.Title(w, TextKeys.Stats.Title);
        k.CloseButton(w);
        var view = panel.AddComponent<StatisticsWindowView>();
        // where the income comes from, by business, in a window of its own
        var income = k.Button("btn_income_breakdown", panel, WindowKit.TopLeft, new Vector2(40, -30), new Vector2(300, 84), k.Art.ButtonBlue, () => m.Window<IncomeWindow>()?.ShowNow(), WindowKit.TopLeft);
        k.Caption(income, "income_breakdown_caption", TextKeys.Tools.IncomeButton, WindowKit.Mid, Vector2.Zero, new Vector2(270, 70), 34, Color.white, TextAnchor.MiddleCenter, true);

        // the counts, a row each: the name on the left, the value on the right
        var sheet = k.Ui("stats_sheet", panel, WindowKit.TopLeft, new Vector2(40, -130), new Vector2(800, 9 * 48 + 16), WindowKit.TopLeft);
        WindowKit.Image(sheet, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.12f), false);
        view.Values = new UiLabel[Lines.Length];
        for (int i = 0; i < Lines.Length; i++)
        {
            float y = -8 - 48 * i;
            var name = k.Ui("stats_name" + i, sheet, WindowKit.TopLeft, new Vector2(20, y), new Vector2(430, 48), WindowKit.TopLeft);
            k.Words(name, Lines[i], 30, WindowKit.Ink, TextAnchor.MiddleLeft);
            var value = k.Ui("stats_value" + i, sheet, WindowKit.TopRight, new Vector2(-20, y), new Vector2(330, 48), WindowKit.TopRight);
            view.Values[i] = WindowKit.Text(value, "", 30, Color.Hex(0x7A4A16), TextAnchor.MiddleRight);
            view.Values[i].minFontSize = 18;
        }

        // the graph: a caption, the plot, the amounts up its left side, the run's minutes under it
        var graph = k.Ui("stats_chart", panel, WindowKit.TopRight, new Vector2(-40, -130), new Vector2(800, 9 * 48 + 16), WindowKit.TopRight);
        WindowKit.Image(graph, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.12f), false);
        var cap = k.Ui("stats_chart_title", graph, WindowKit.Top, new Vector2(0, -26), new Vector2(760, 44));
        k.Words(cap, TextKeys.Stats.GraphCaption, 30, WindowKit.Ink);
        var plot = k.Ui("stats_plot", graph, WindowKit.TopRight, new Vector2(-16, -56), new Vector2(560, 300), WindowKit.TopRight);
        view.Image = WindowKit.Image(plot, null, 0, Color.white, false);
        view.AxisY = new UiLabel[3];
        for (int i = 0; i < 3; i++)
        {
            // the top, the middle and the bottom of the plot; room for two lines, so that a long
            // amount puts its scale's name under the number rather than shrinking to a whisper
            var o = k.Ui("stats_axis_y" + i, graph, WindowKit.TopLeft, new Vector2(12, -56 - 150 * i), new Vector2(200, 66), new Vector2(0, i == 0 ? 1 : i == 1 ? 0.5f : 0));
            view.AxisY[i] = WindowKit.Text(o, "", 26, WindowKit.Ink, i == 0 ? TextAnchor.UpperRight : i == 1 ? TextAnchor.MiddleRight : TextAnchor.LowerRight);
            view.AxisY[i].minFontSize = 14;
        }
        view.AxisX = new UiLabel[3];
        for (int i = 0; i < 3; i++)
        {
            var align = i == 0 ? TextAnchor.UpperLeft : i == 1 ? TextAnchor.UpperCenter : TextAnchor.UpperRight;
            var o = k.Ui("stats_axis_x" + i, graph, WindowKit.TopRight, new Vector2(-16 - 560 + 280 * i, -362), new Vector2(200, 36), new Vector2(i * 0.5f, 1));
            view.AxisX[i] = WindowKit.Text(o, "", 26, WindowKit.Ink, align);
        }
        var empty = k.Ui("stats_no_data", plot, WindowKit.Mid, Vector2.Zero, new Vector2(520, 120));
        view.WithoutData = k.Words(empty, TextKeys.Stats.NoSamples, 28, WindowKit.Ink);

        // the best milestone times, four columns of six
        var miles = k.Ui("stats_goals", panel, WindowKit.BottomLeft, new Vector2(40, 24), new Vector2(1640, 300), WindowKit.BottomLeft);
        WindowKit.Image(miles, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.12f), false);
        var mc = k.Ui("stats_goals_title", miles, WindowKit.TopLeft, new Vector2(20, -6), new Vector2(800, 44), WindowKit.TopLeft);
        k.Words(mc, TextKeys.Stats.BestMilestoneTimes, 30, WindowKit.Ink, TextAnchor.MiddleLeft);
        int n = m.MilesValue?.Length ?? 22;
        view.Goals = new UiLabel[n];
        view.Times = new UiLabel[n];
        for (int i = 0; i < n; i++)
        {
            int col = i / 6, row = i % 6;
            var cell = k.Ui("stats_goal" + i, miles, WindowKit.TopLeft, new Vector2(20 + 405 * col, -52 - 40 * row), new Vector2(390, 40), WindowKit.TopLeft);
            var goal = k.Ui("valor", cell, WindowKit.Left, Vector2.Zero, new Vector2(240, 40), WindowKit.Left);
            view.Goals[i] = WindowKit.Text(goal, "", 28, WindowKit.Ink, TextAnchor.MiddleLeft);
            view.Goals[i].minFontSize = 14;
            var time = k.Ui("elapsed", cell, WindowKit.Right, Vector2.Zero, new Vector2(150, 40), WindowKit.Right);
            view.Times[i] = WindowKit.Text(time, "", 28, Color.Hex(0x8A5A00), TextAnchor.MiddleRight);
            view.Times[i].minFontSize = 14;
        }
    }

    /// <summary>Opens the window over the town (not over another window).</summary>
    public static void Open(TownScene m)
    {
        if (m == null || m.InterfaceShown || !m.Created) return;
        var w = m.Window<StatsWindow>();
        if (w == null) return;
        m.PlaySound(m.SoundWoof);
        TownScene.OpenWindow(w);
    }

    /// <summary>From the settings: the settings close and the statistics open in their place.</summary>
    public static void OpenOfSettings(TownScene m)
    {
        var w = m.Window<StatsWindow>();
        var settings = m.Window<SettingsWindow>();
        if (w == null || settings == null || !settings.Showing) return;
        m.PlaySound(m.SoundWoof);
        // the settings alone close, as a question closes over its window: the statistics take their place
        m.WindowRoot.CloseOnly(settings.Entry);
        TownScene.OpenWindow(w);
    }
}

/// <summary>The statistics window's texts and graph, refreshed once a second while it shows.</summary>
public sealed class StatisticsWindowView : Component
{
    TownScene M => Scene.Get<TownScene>();

    public UiLabel[] Values, AxisY, AxisX, Goals, Times;
    public UiImage Image;
    public UiLabel WithoutData;
    Picture graph;
    Canvas screen;
    double next = double.NegativeInfinity;
    int drawnCount = -1, drawnStep = -1;

    /// <summary>Times the graph was drawn (each new sample, or a new run, draws it once).</summary>
    public int Drawings { get; private set; }

    public override void OnEnable() => next = double.NegativeInfinity;

    public override void Update()
    {
        if (Time.time < next) return;
        next = Time.time + 1;
        Refresh();
    }

    public void Refresh()
    {
        var m = M;
        var e = m?.Statistics;
        if (e == null) return;
        e.Watch();
        long run = (long)Math.Floor((Services.Now - m.RunStart).TotalSeconds);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Set(Values[0], run <= 0 ? "0s" : TownScene.Duration(run));
        Set(Values[1], e.GameTime <= 0 ? "0s" : TownScene.Duration(e.GameTime));
        Set(Values[2], m.ComputeValue(m.Gain));
        Set(Values[3], m.ComputeValue(e.GainTotal));
        // plain digits, as the top bar writes them: a comma between thousands reads as a decimal point in Portuguese
        Set(Values[4], Math.Floor(m.CoinTotal).ToString("0", inv));
        Set(Values[5], e.Built.ToString("0", inv));
        Set(Values[6], Math.Floor(e.GemsEarned).ToString("0", inv));
        Set(Values[7], Math.Floor(e.GemsSpent).ToString("0", inv));
        Set(Values[8], e.Restarts.ToString("0", inv));
        for (int i = 0; i < Goals.Length && i < m.MilesValue.Length; i++)
        {
            Set(Goals[i], m.ComputeValue(m.MilesValue[i]));
            long best = m.MilesBestTime[i];
            Set(Times[i], best > 0 ? TownScene.Duration(best) : m.Text(TextKeys.Common.None));
        }
        var a = e.Samples;
        if (a.Count != drawnCount || a.Step != drawnStep || graph == null)
        {
            drawnCount = a.Count;
            drawnStep = a.Step;
            Draw(m, a);
        }
        // the axes are written on every refresh, so they follow a change of notation at once
        WriteAxes(m, a);
    }

    static void Set(UiLabel l, string s)
    {
        if (l != null && l.text != s) l.text = s;
    }

    void Draw(TownScene m, IncomeSamples a)
    {
        Drawings++;
        double max = a.Max();
        // the town's income grows by powers of ten: on an even scale all but the last minutes of a
        // run would lie flat along the bottom, so an income that has grown a hundredfold or more is
        // drawn on a logarithmic scale, from the power of ten under its smallest to its largest
        double min = max;
        for (int i = 0; i < a.Count; i++)
            if (a[i] > 0 && a[i] < min) min = a[i];
        bool log = max > 0 && max >= 100 * min;
        double top = max > 0 ? max : 1, hi = log ? Math.Log10(max) : 0, lo = log ? Math.Floor(Math.Log10(min)) : 0;
        // one canvas and one picture, drawn again in place: a new sample is a minute's work, not a new 3 MB
        var c = screen ??= new Canvas(StatsWindow.PlotW, StatsWindow.PlotH);
        c.Clear(Rgba.Hex(0xFFF9EC));
        float w = c.Width, h = c.Height, pad = 8;
        float bottom = h - pad;
        int n = a.Count;
        float X(int i) => w * (i + 1) / n;
        float Y(double v) => (float)(bottom - (h - 2 * pad) * (!log ? v / top : v <= 0 ? 0 : Math.Clamp((Math.Log10(v) - lo) / (hi - lo), 0, 1)));

        if (n > 0)
        {
            // the area under the line, a pixel column at a time (the run starts at nothing, at the left edge)
            var fill = Paint.Vertical(0, Rgba.Hex(0xFFD54A, 0.55f), h, Rgba.Hex(0xFFD54A, 0.08f));
            for (int x = 0; x < c.Width; x++)
            {
                float fx = x + 0.5f;
                // the segment over this column: from the previous sample (or the start) to the next
                int i = Math.Clamp((int)MathF.Ceiling(fx * n / w) - 1, 0, n - 1);
                float x0 = i == 0 ? 0 : X(i - 1), y0 = i == 0 ? bottom : Y(a[i - 1]);
                float x1 = X(i), y1 = Y(a[i]);
                float t = x1 > x0 ? Math.Clamp((fx - x0) / (x1 - x0), 0, 1) : 1;
                float y = y0 + (y1 - y0) * t;
                if (y < bottom) c.FillRect(x, y, 1, bottom - y, fill);
            }
        }

        // grid: the three amounts the axis names, and a tick each sixth of the run
        var grid = Rgba.Hex(0x3B2A1A, 0.16f);
        for (int i = 0; i <= 2; i++)
        {
            float y = pad + (h - 2 * pad) * i / 2f;
            c.Line(0, y, w, y, 2, grid);
        }
        for (int i = 1; i < 6; i++)
        {
            float x = w * i / 6f;
            c.Line(x, pad, x, bottom, 1.5f, grid);
        }
        c.StrokeRect(1, 1, w - 2, h - 2, Rgba.Hex(0x3B2A1A, 0.5f), 2);

        if (n > 0)
        {
            float px = 0, py = bottom;
            var ink = Rgba.Hex(0x2E9E3E);
            for (int i = 0; i < n; i++)
            {
                float x = X(i), y = Y(a[i]);
                c.Line(px, py, x, y, 4, ink);
                px = x; py = y;
            }
            c.FillCircle(px, py, 6, ink);
        }
        if (graph == null) graph = new Picture("chart_cps", c.Width, c.Height);
        c.CopyTo(graph.Pixels);
        graph.Version++;
        Image.sprite = graph;

        drawnScale = (max, lo, hi, log);
        if (WithoutData != null) WithoutData.gameObject.SetActive(n == 0);
    }

    // the scale of the graph last drawn: its largest sample, and its powers of ten when logarithmic
    (double max, double lo, double hi, bool log) drawnScale;

    // the axes, as the game writes amounts and durations, in the notation of the moment
    void WriteAxes(TownScene m, IncomeSamples a)
    {
        var (max, lo, hi, log) = drawnScale;
        int n = a.Count;
        // the amounts at the top, the middle and the bottom of the scale; until some income is
        // drawn, the bottom alone is named "0$" (not three times over)
        bool scale = n > 0 && max > 0;
        Set(AxisY[0], scale ? m.ComputeValue(max) : "");
        Set(AxisY[1], scale ? m.ComputeValue(log ? Math.Pow(10, (lo + hi) / 2) : max / 2) : "");
        Set(AxisY[2], m.ComputeValue(log ? Math.Pow(10, lo) : 0));
        long end = n > 0 ? (long)a.MinuteOf(n - 1) * 60 : 0;
        Set(AxisX[0], "0s");
        Set(AxisX[1], end > 0 ? TownScene.Duration(end / 2) : "");
        Set(AxisX[2], end > 0 ? TownScene.Duration(end) : "");
    }
}
