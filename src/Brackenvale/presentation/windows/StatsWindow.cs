using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The statistics: the run's and the whole game's clocks and counts on the left, the coins per
/// second over the run as a line graph on the right (on a logarithmic scale once it spans a
/// hundredfold; drawn into a picture of its own with the art's canvas, its axes written as the game
/// writes amounts and durations), and the best time of every milestone along the bottom. Opened from the settings and with S or F2.
/// </summary>
public sealed class StatsWindow : TownWindow
{
    public const string Nome = "janela_estatisticas";

    /// <summary>The names of the rows of counts.</summary>
    internal static readonly string[] Linhas = TextKeys.StatsRows;

    public const int PlotW = 680, PlotH = 300;

    public StatsWindow(WindowKit k, Main m)
    {
        // the counters live on an object of their own, always active, beside the windows
        k.Scene.Create("estatisticas").AddComponent<Estatisticas>();

        var w = k.Window(this, Nome, new Vector2(1720, 920));
        var panel = w.Panel;
        k.Title(w, TextKeys.Stats.Title);
        k.CloseButton(w);
        var view = panel.AddComponent<Estatisticas_Janela>();

        // the counts, a row each: the name on the left, the value on the right
        var sheet = k.Ui("estat_folha", panel, WindowKit.TopLeft, new Vector2(40, -130), new Vector2(800, 9 * 48 + 16), WindowKit.TopLeft);
        WindowKit.Image(sheet, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.12f), false);
        view.valores = new UiLabel[Linhas.Length];
        for (int i = 0; i < Linhas.Length; i++)
        {
            float y = -8 - 48 * i;
            var name = k.Ui("estat_nome" + i, sheet, WindowKit.TopLeft, new Vector2(20, y), new Vector2(430, 48), WindowKit.TopLeft);
            k.Words(name, Linhas[i], 30, WindowKit.Ink, TextAnchor.MiddleLeft);
            var value = k.Ui("estat_valor" + i, sheet, WindowKit.TopRight, new Vector2(-20, y), new Vector2(330, 48), WindowKit.TopRight);
            view.valores[i] = WindowKit.Text(value, "", 30, Color.Hex(0x7A4A16), TextAnchor.MiddleRight);
            view.valores[i].minFontSize = 18;
        }

        // the graph: a caption, the plot, the amounts up its left side, the run's minutes under it
        var graph = k.Ui("estat_grafico", panel, WindowKit.TopRight, new Vector2(-40, -130), new Vector2(800, 9 * 48 + 16), WindowKit.TopRight);
        WindowKit.Image(graph, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.12f), false);
        var cap = k.Ui("estat_grafico_titulo", graph, WindowKit.Top, new Vector2(0, -26), new Vector2(760, 44));
        k.Words(cap, TextKeys.Stats.GraphCaption, 30, WindowKit.Ink);
        var plot = k.Ui("estat_plot", graph, WindowKit.TopRight, new Vector2(-16, -56), new Vector2(560, 300), WindowKit.TopRight);
        view.imagem = WindowKit.Image(plot, null, 0, Color.white, false);
        view.eixo_y = new UiLabel[3];
        for (int i = 0; i < 3; i++)
        {
            // the top, the middle and the bottom of the plot; room for two lines, so that a long
            // amount puts its scale's name under the number rather than shrinking to a whisper
            var o = k.Ui("estat_eixo_y" + i, graph, WindowKit.TopLeft, new Vector2(12, -56 - 150 * i), new Vector2(200, 66), new Vector2(0, i == 0 ? 1 : i == 1 ? 0.5f : 0));
            view.eixo_y[i] = WindowKit.Text(o, "", 26, WindowKit.Ink, i == 0 ? TextAnchor.UpperRight : i == 1 ? TextAnchor.MiddleRight : TextAnchor.LowerRight);
            view.eixo_y[i].minFontSize = 14;
        }
        view.eixo_x = new UiLabel[3];
        for (int i = 0; i < 3; i++)
        {
            var align = i == 0 ? TextAnchor.UpperLeft : i == 1 ? TextAnchor.UpperCenter : TextAnchor.UpperRight;
            var o = k.Ui("estat_eixo_x" + i, graph, WindowKit.TopRight, new Vector2(-16 - 560 + 280 * i, -362), new Vector2(200, 36), new Vector2(i * 0.5f, 1));
            view.eixo_x[i] = WindowKit.Text(o, "", 26, WindowKit.Ink, align);
        }
        var empty = k.Ui("estat_sem_dados", plot, WindowKit.Mid, Vector2.Zero, new Vector2(520, 120));
        view.sem_dados = k.Words(empty, TextKeys.Stats.NoSamples, 28, WindowKit.Ink);

        // the best milestone times, four columns of six
        var miles = k.Ui("estat_metas", panel, WindowKit.BottomLeft, new Vector2(40, 24), new Vector2(1640, 300), WindowKit.BottomLeft);
        WindowKit.Image(miles, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.12f), false);
        var mc = k.Ui("estat_metas_titulo", miles, WindowKit.TopLeft, new Vector2(20, -6), new Vector2(800, 44), WindowKit.TopLeft);
        k.Words(mc, TextKeys.Stats.BestMilestoneTimes, 30, WindowKit.Ink, TextAnchor.MiddleLeft);
        int n = m.miles_valor?.Length ?? 22;
        view.metas = new UiLabel[n];
        view.tempos = new UiLabel[n];
        for (int i = 0; i < n; i++)
        {
            int col = i / 6, row = i % 6;
            var cell = k.Ui("estat_meta" + i, miles, WindowKit.TopLeft, new Vector2(20 + 405 * col, -52 - 40 * row), new Vector2(390, 40), WindowKit.TopLeft);
            var goal = k.Ui("valor", cell, WindowKit.Left, Vector2.Zero, new Vector2(220, 40), WindowKit.Left);
            view.metas[i] = WindowKit.Text(goal, "", 28, WindowKit.Ink, TextAnchor.MiddleLeft);
            view.metas[i].minFontSize = 14;
            var time = k.Ui("tempo", cell, WindowKit.Right, Vector2.Zero, new Vector2(170, 40), WindowKit.Right);
            view.tempos[i] = WindowKit.Text(time, "", 28, Color.Hex(0x8A5A00), TextAnchor.MiddleRight);
            view.tempos[i].minFontSize = 14;
        }
    }

    /// <summary>Opens the window over the town (not over another window).</summary>
    public static void Abrir(Main m)
    {
        if (m == null || m.ui || !m.criado) return;
        var w = m.Window<StatsWindow>();
        if (w == null) return;
        m.PlaySom(m.som_woof);
        Main.Abrir(w);
    }

    /// <summary>From the settings: the settings close and the statistics open in their place.</summary>
    public static void AbrirDasDefinicoes(Main m)
    {
        var w = m.Window<StatsWindow>();
        var settings = m.Window<SettingsWindow>();
        if (w == null || settings == null || !settings.Showing) return;
        m.PlaySom(m.som_woof);
        // the settings alone close, as a question closes over its window: the statistics take their place
        m.janelas.CloseOnly(settings.Entry);
        Main.Abrir(w);
    }
}

/// <summary>The statistics window's texts and graph, refreshed once a second while it shows.</summary>
public sealed class Estatisticas_Janela : Component
{
    Main M => Scene.Get<Main>();

    public UiLabel[] valores, eixo_y, eixo_x, metas, tempos;
    public UiImage imagem;
    public UiLabel sem_dados;
    Picture grafico;
    Canvas tela;
    double proxima = double.NegativeInfinity;
    int desenhadoCount = -1, desenhadoPasso = -1;

    /// <summary>Times the graph was drawn (each new sample, or a new run, draws it once).</summary>
    public int Desenhos { get; private set; }

    public override void OnEnable() => proxima = double.NegativeInfinity;

    public override void Update()
    {
        if (Time.time < proxima) return;
        proxima = Time.time + 1;
        Atualizar();
    }

    public void Atualizar()
    {
        var m = M;
        var e = m?.estatisticas;
        if (e == null) return;
        e.Observar();
        long run = (long)Math.Floor((Services.Now - m.tempo_inicial).TotalSeconds);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Set(valores[0], run <= 0 ? "0s" : Main.Duracao(run));
        Set(valores[1], e.tempo_jogo <= 0 ? "0s" : Main.Duracao(e.tempo_jogo));
        Set(valores[2], m.CalculaValor(m.ganho));
        Set(valores[3], m.CalculaValor(e.ganho_total));
        Set(valores[4], Math.Floor(m.moeda_total).ToString("N0", inv));
        Set(valores[5], e.construidos.ToString("N0", inv));
        Set(valores[6], Math.Floor(e.gemas_ganhas).ToString("N0", inv));
        Set(valores[7], Math.Floor(e.gemas_gastas).ToString("N0", inv));
        Set(valores[8], e.reinicios.ToString("N0", inv));
        for (int i = 0; i < metas.Length && i < m.miles_valor.Length; i++)
        {
            Set(metas[i], m.CalculaValor(m.miles_valor[i]));
            long best = m.miles_best_tempo[i];
            Set(tempos[i], best > 0 ? Main.Duracao(best) : m.Text(TextKeys.Common.None));
        }
        var a = e.amostras;
        if (a.Count != desenhadoCount || a.Passo != desenhadoPasso || grafico == null)
        {
            desenhadoCount = a.Count;
            desenhadoPasso = a.Passo;
            Desenhar(m, a);
        }
    }

    static void Set(UiLabel l, string s)
    {
        if (l != null && l.text != s) l.text = s;
    }

    void Desenhar(Main m, AmostrasCps a)
    {
        Desenhos++;
        double max = a.Maximo();
        // the town's income grows by powers of ten: on an even scale all but the last minutes of a
        // run would lie flat along the bottom, so an income that has grown a hundredfold or more is
        // drawn on a logarithmic scale, from the power of ten under its smallest to its largest
        double min = max;
        for (int i = 0; i < a.Count; i++)
            if (a[i] > 0 && a[i] < min) min = a[i];
        bool log = max > 0 && max >= 100 * min;
        double top = max > 0 ? max : 1, hi = log ? Math.Log10(max) : 0, lo = log ? Math.Floor(Math.Log10(min)) : 0;
        // one canvas and one picture, drawn again in place: a new sample is a minute's work, not a new 3 MB
        var c = tela ??= new Canvas(StatsWindow.PlotW, StatsWindow.PlotH);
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
        if (grafico == null) grafico = new Picture("grafico_cps", c.Width, c.Height);
        c.CopyTo(grafico.Pixels);
        grafico.Version++;
        imagem.sprite = grafico;

        // the axes, as the game writes amounts and durations
        // the amounts at the top, the middle and the bottom of the scale; until some income is
        // drawn, the bottom alone is named "0$" (not three times over)
        bool escala = n > 0 && max > 0;
        Set(eixo_y[0], escala ? m.CalculaValor(max) : "");
        Set(eixo_y[1], escala ? m.CalculaValor(log ? Math.Pow(10, (lo + hi) / 2) : max / 2) : "");
        Set(eixo_y[2], m.CalculaValor(log ? Math.Pow(10, lo) : 0));
        long end = n > 0 ? (long)a.MinutoDe(n - 1) * 60 : 0;
        Set(eixo_x[0], "0s");
        Set(eixo_x[1], end > 0 ? Main.Duracao(end / 2) : "");
        Set(eixo_x[2], end > 0 ? Main.Duracao(end) : "");
        if (sem_dados != null) sem_dados.gameObject.SetActive(n == 0);
    }
}
