using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The game services' leaderboards: one board at a time, chosen with the arrows (the coin taps,
/// then one board of best times per milestone), with the player's best score and its date, and
/// the best ten scores posted to it. Times read as durations; the smaller time ranks first.
/// </summary>
public sealed class LeaderboardsWindow : TownWindow
{
    const float Pitch = 50, FirstRow = -365;

    /// <summary>Every board, in the order the arrows go through them.</summary>
    public static readonly string[] Quadros = Todos();

    static string[] Todos()
    {
        var q = new string[1 + ServiceIds.Sprinters.Length];
        q[0] = ServiceIds.leaderboard_coin_taps;
        ServiceIds.Sprinters.CopyTo(q, 1);
        return q;
    }

    /// <summary>The name of board <paramref name="q"/> of <see cref="Quadros"/>.</summary>
    public static string Nome(int q, int lingua) =>
        q == 0 ? Texts.Get(TextKeys.Leaderboards.CoinTaps, lingua)
        : Texts.Format(TextKeys.Leaderboards.Sprinter, lingua, ("goal", Texts.Get(TextKeys.LeaderboardGoals[q - 1], lingua)));

    /// <summary>A score of board <paramref name="q"/> as text: a count of taps, or a time in milliseconds as a duration.</summary>
    public static string Pontos(int q, long score) =>
        q == 0 ? score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : Main.Duracao(score / 1000);

    public LeaderboardsWindow(WindowKit k, Main m)
    {
        var a = k.Art;
        var w = k.Window(this, "janela_servicos_placares", new Vector2(1400, 880));
        var panel = w.Panel;
        k.Title(w, TextKeys.Leaderboards.Title);
        k.CloseButton(w);
        var q = panel.AddComponent<Quadro_Servico>();

        // the board chooser, narrow enough that its right end stays clear of the close button
        var chooser = k.Ui("escolha", panel, WindowKit.Top, new Vector2(0, -150), new Vector2(1160, 100));
        WindowKit.Image(chooser, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.9f), false);
        var prev = k.Button("btn_quadro_anterior", chooser, WindowKit.Left, new Vector2(50, 0), new Vector2(64, 84), a.ScrollArrowLeft, () => q.Mudar(-1));
        var next = k.Button("btn_quadro_seguinte", chooser, WindowKit.Right, new Vector2(-50, 0), new Vector2(64, 84), a.ScrollArrowRight, () => q.Mudar(1));
        prev.GetComponent<UiImage>().border = 0;
        next.GetComponent<UiImage>().border = 0;
        var icon = k.Ui("icone", chooser, WindowKit.Left, new Vector2(140, 0), new Vector2(76, 64));
        WindowKit.Image(icon, a.ServicePodium, 0, null, false).preserveAspect = true;
        var nome = k.Ui("txt_quadro", chooser, WindowKit.Mid, new Vector2(20, 0), new Vector2(820, 84));
        q.nome = WindowKit.Text(nome, "", 46, WindowKit.Gold, TextAnchor.MiddleCenter, true);
        q.nome.wrap = false;
        var pos = k.Ui("txt_posicao", chooser, WindowKit.Right, new Vector2(-100, 0), new Vector2(140, 70), WindowKit.Right);
        q.posicao = WindowKit.Text(pos, "", 32, WindowKit.Cream, TextAnchor.MiddleRight, true);

        // the player's best
        var best = k.Ui("txt_melhor", panel, WindowKit.Top, new Vector2(0, -240), new Vector2(1240, 70));
        q.melhor = WindowKit.Text(best, "", 40, WindowKit.Ink, TextAnchor.MiddleCenter);
        q.melhor.wrap = false;

        // the best ten
        UiLabel Cell(SceneObject row, string name, float x, float width, TextAnchor align, float font, Color c)
        {
            var o = k.Ui(name, row, WindowKit.Left, new Vector2(x, 0), new Vector2(width, Pitch - 8), WindowKit.Left);
            var l = WindowKit.Text(o, "", font, c, align, true);
            l.wrap = false;
            return l;
        }
        var head = k.Ui("cabecalho", panel, WindowKit.Top, new Vector2(0, -310), new Vector2(1000, Pitch));
        void Heading(string name, float x, float width, TextAnchor align, string key) =>
            k.Words(k.Ui(name, head, WindowKit.Left, new Vector2(x, 0), new Vector2(width, Pitch - 8), WindowKit.Left), key, 32, WindowKit.Ink, align).wrap = false;
        Heading("h_pos", 30, 120, TextAnchor.MiddleCenter, TextKeys.Leaderboards.Rank);
        Heading("h_pontos", 190, 420, TextAnchor.MiddleLeft, TextKeys.Leaderboards.Score);
        Heading("h_data", 650, 320, TextAnchor.MiddleLeft, TextKeys.Leaderboards.Date);

        int n = LocalGameServices.BoardLength;
        q.linhas = new SceneObject[n];
        q.lugares = new UiLabel[n];
        q.pontos = new UiLabel[n];
        q.datas = new UiLabel[n];
        for (int i = 0; i < n; i++)
        {
            var row = k.Ui("linha" + i, panel, WindowKit.Top, new Vector2(0, FirstRow - i * Pitch), new Vector2(1000, Pitch - 6));
            WindowKit.Image(row, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, i % 2 == 0 ? 0.85f : 0.7f), false).borderSize = 12;
            q.linhas[i] = row;
            q.lugares[i] = Cell(row, "pos", 30, 120, TextAnchor.MiddleCenter, 30, WindowKit.Gold);
            q.pontos[i] = Cell(row, "pontos", 190, 420, TextAnchor.MiddleLeft, 30, WindowKit.Cream);
            q.datas[i] = Cell(row, "data", 650, 320, TextAnchor.MiddleLeft, 28, WindowKit.Cream);
        }
        var vazio = k.Ui("txt_vazio", panel, WindowKit.Top, new Vector2(0, FirstRow - 2 * Pitch), new Vector2(1000, 70));
        q.vazio = k.Words(vazio, TextKeys.Leaderboards.NoScores, 38, WindowKit.Ink);
        // with a game server: the server's board, with names and ranks, over the local one
        q.online = OnlineBoard.Build(k, panel);
    }
}

/// <summary>Shows one board of the local profile; refreshes when the board or the profile changes.</summary>
public sealed class Quadro_Servico : Component
{
    Main M => Scene.Get<Main>();

    public UiLabel nome, posicao, melhor, vazio;
    public SceneObject[] linhas;
    public UiLabel[] lugares, pontos, datas;
    /// <summary>The board shown, an index into <see cref="LeaderboardsWindow.Quadros"/>.</summary>
    public int quadro;
    /// <summary>The server's board, shown over this computer's when a game server is set.</summary>
    public OnlineBoard online;
    int visto = -1, vistoQuadro = -1;

    /// <summary>Fills the local board again at the next frame.</summary>
    public void Refill() => visto = -1;

    public override void OnEnable() => visto = -1;

    public void Mudar(int d)
    {
        int n = LeaderboardsWindow.Quadros.Length;
        quadro = ((quadro + d) % n + n) % n;
        var m = M;
        m?.PlaySom(m.som_woof);
    }

    public override void Update()
    {
        var local = LocalGameServices.Of(Services.PlayServices);
        int v = local?.Version ?? 0;
        if (v != visto || quadro != vistoQuadro)
        {
            visto = v;
            vistoQuadro = quadro;
            Preencher(local);
        }
        online?.Refresh(this, Services.PlayServices);
    }

    void Preencher(LocalGameServices local)
    {
        var m = M;
        int l = m?.lingua ?? 0;
        string id = LeaderboardsWindow.Quadros[quadro];
        var board = local != null ? local.Board(id) : Array.Empty<LocalGameServices.Score>();
        nome.text = LeaderboardsWindow.Nome(quadro, l);
        posicao.text = (quadro + 1) + " / " + LeaderboardsWindow.Quadros.Length;
        if (board.Count > 0)
        {
            var b = board[0];
            melhor.text = Texts.Format(TextKeys.Leaderboards.YourBest, l, ("score", LeaderboardsWindow.Pontos(quadro, b.Value) + "  (" + ServicesMenu.Data(b.At, l) + ")"));
        }
        else melhor.text = Texts.Format(TextKeys.Leaderboards.YourBest, l, ("score", "-"));
        vazio.gameObject.SetActive(board.Count == 0);
        for (int i = 0; i < linhas.Length; i++)
        {
            bool has = i < board.Count;
            linhas[i].SetActive(has);
            if (!has) continue;
            lugares[i].text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            pontos[i].text = LeaderboardsWindow.Pontos(quadro, board[i].Value);
            datas[i].text = ServicesMenu.Data(board[i].At, l);
        }
    }
}
