using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The game services' leaderboards: one board at a time, chosen with the arrows (the coin taps,
/// then one board of best times per milestone), with the player's best score and its date, and
/// the best ten scores posted to it. Times read as durations; the smaller time ranks first.
/// </summary>
public sealed class LeaderboardsWindow : TownWindow
{
    const float Pitch = 50, FirstRow = -365;

    /// <summary>Every board, in the order the arrows go through them.</summary>
    public static readonly string[] Boards = All();

    static string[] All()
    {
        var q = new string[1 + ServiceIds.Sprinters.Length];
        q[0] = ServiceIds.LeaderboardCoinTaps;
        ServiceIds.Sprinters.CopyTo(q, 1);
        return q;
    }

    /// <summary>The name of board <paramref name="q"/> of <see cref="Boards"/>.</summary>
    public static string Name(int q, int language) =>
        q == 0 ? Texts.Get(TextKeys.Leaderboards.CoinTaps, language)
        : Texts.Format(TextKeys.Leaderboards.Sprinter, language, ("goal", Texts.Get(TextKeys.LeaderboardGoals[q - 1], language)));

    /// <summary>A score of board <paramref name="q"/> as text: a count of taps, or a time in milliseconds as a duration.</summary>
    public static string Points(int q, long score) =>
        q == 0 ? score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : TownScene.Duration(score / 1000);

    public LeaderboardsWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var w = k.Window(this, "window_service_leaderboards", new Vector2(1400, 880));
        var panel = w.Panel;
        k.Title(w, TextKeys.Leaderboards.Title);
        k.CloseButton(w);
        var q = panel.AddComponent<LeaderboardView>();

        // the board chooser, narrow enough that its right end stays clear of the close button
        var chooser = k.Ui("chooser", panel, WindowKit.Top, new Vector2(0, -150), new Vector2(1160, 100));
        WindowKit.Image(chooser, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.9f), false);
        var prev = k.Button("btn_previous_board", chooser, WindowKit.Left, new Vector2(50, 0), new Vector2(64, 84), a.ScrollArrowLeft, () => q.Change(-1));
        var next = k.Button("btn_next_board", chooser, WindowKit.Right, new Vector2(-50, 0), new Vector2(64, 84), a.ScrollArrowRight, () => q.Change(1));
        // the page keys and the pad's shoulders choose the board as the arrows do
        if (w.Entry != null) w.Entry.Page = d => (d > 0 ? next : prev).GetComponent<UiButton>().Click();
        prev.GetComponent<UiImage>().border = 0;
        next.GetComponent<UiImage>().border = 0;
        var icon = k.Ui("icon", chooser, WindowKit.Left, new Vector2(140, 0), new Vector2(76, 64));
        WindowKit.Image(icon, a.ServicePodium, 0, null, false).preserveAspect = true;
        var name = k.Ui("txt_board", chooser, WindowKit.Mid, new Vector2(20, 0), new Vector2(820, 84));
        q.Name = WindowKit.Text(name, "", 46, WindowKit.Gold, TextAnchor.MiddleCenter, true);
        q.Name.wrap = false;
        var pos = k.Ui("txt_position", chooser, WindowKit.Right, new Vector2(-100, 0), new Vector2(140, 70), WindowKit.Right);
        q.Position = WindowKit.Text(pos, "", 32, WindowKit.Cream, TextAnchor.MiddleRight, true);

        // the player's best
        var best = k.Ui("txt_best", panel, WindowKit.Top, new Vector2(0, -240), new Vector2(1240, 70));
        q.Best = WindowKit.Text(best, "", 40, WindowKit.Ink, TextAnchor.MiddleCenter);
        q.Best.wrap = false;

        // the best ten
        UiLabel Cell(SceneObject row, string name, float x, float width, TextAnchor align, float font, Color c)
        {
            var o = k.Ui(name, row, WindowKit.Left, new Vector2(x, 0), new Vector2(width, Pitch - 8), WindowKit.Left);
            var l = WindowKit.Text(o, "", font, c, align, true);
            l.wrap = false;
            return l;
        }
        var head = k.Ui("header", panel, WindowKit.Top, new Vector2(0, -310), new Vector2(1000, Pitch));
        void Heading(string name, float x, float width, TextAnchor align, string key) =>
            k.Words(k.Ui(name, head, WindowKit.Left, new Vector2(x, 0), new Vector2(width, Pitch - 8), WindowKit.Left), key, 32, WindowKit.Ink, align).wrap = false;
        Heading("h_rank", 30, 120, TextAnchor.MiddleCenter, TextKeys.Leaderboards.Rank);
        Heading("h_points", 190, 420, TextAnchor.MiddleLeft, TextKeys.Leaderboards.Score);
        Heading("h_date", 650, 320, TextAnchor.MiddleLeft, TextKeys.Leaderboards.Date);

        int n = LocalGameServices.BoardLength;
        q.Lines = new SceneObject[n];
        q.Places = new UiLabel[n];
        q.Points = new UiLabel[n];
        q.Dates = new UiLabel[n];
        for (int i = 0; i < n; i++)
        {
            var row = k.Ui("line" + i, panel, WindowKit.Top, new Vector2(0, FirstRow - i * Pitch), new Vector2(1000, Pitch - 6));
            WindowKit.Image(row, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, i % 2 == 0 ? 0.85f : 0.7f), false).borderSize = 12;
            q.Lines[i] = row;
            q.Places[i] = Cell(row, "rank", 30, 120, TextAnchor.MiddleCenter, 30, WindowKit.Gold);
            q.Points[i] = Cell(row, "points", 190, 420, TextAnchor.MiddleLeft, 30, WindowKit.Cream);
            q.Dates[i] = Cell(row, "date", 650, 320, TextAnchor.MiddleLeft, 28, WindowKit.Cream);
        }
        var empty = k.Ui("txt_empty", panel, WindowKit.Top, new Vector2(0, FirstRow - 2 * Pitch), new Vector2(1000, 70));
        q.Empty = k.Words(empty, TextKeys.Leaderboards.NoScores, 38, WindowKit.Ink);
        // with a game server: the server's board, with names and ranks, over the local one
        q.Online = OnlineBoard.Build(k, panel);
    }
}

/// <summary>Shows one board of the local profile; refreshes when the board or the profile changes.</summary>
public sealed class LeaderboardView : Component
{
    TownScene M => Scene.Get<TownScene>();

    public UiLabel Name, Position, Best, Empty;
    public SceneObject[] Lines;
    public UiLabel[] Places, Points, Dates;
    /// <summary>The board shown, an index into <see cref="LeaderboardsWindow.Boards"/>.</summary>
    public int Board;
    /// <summary>The server's board, shown over this computer's when a game server is set.</summary>
    public OnlineBoard Online;
    int seen = -1, seenBoard = -1;

    /// <summary>Fills the local board again at the next frame.</summary>
    public void Refill() => seen = -1;

    public override void OnEnable() => seen = -1;

    public void Change(int d)
    {
        int n = LeaderboardsWindow.Boards.Length;
        Board = ((Board + d) % n + n) % n;
        var m = M;
        m?.PlaySound(m.SoundWoof);
    }

    public override void Update()
    {
        var local = LocalGameServices.Of(Services.PlayServices);
        int v = local?.Version ?? 0;
        if (v != seen || Board != seenBoard)
        {
            seen = v;
            seenBoard = Board;
            Fill(local);
        }
        Online?.Refresh(this, Services.PlayServices);
    }

    void Fill(LocalGameServices local)
    {
        var m = M;
        int l = m?.Language ?? 0;
        string id = LeaderboardsWindow.Boards[Board];
        var board = local != null ? local.Board(id) : Array.Empty<LocalGameServices.Score>();
        Name.text = LeaderboardsWindow.Name(Board, l);
        Position.text = (Board + 1) + " / " + LeaderboardsWindow.Boards.Length;
        if (board.Count > 0)
        {
            var b = board[0];
            Best.text = Texts.Format(TextKeys.Leaderboards.YourBest, l, ("score", LeaderboardsWindow.Points(Board, b.Value) + "  (" + ServicesMenu.Data(b.At, l) + ")"));
        }
        else Best.text = Texts.Format(TextKeys.Leaderboards.YourBest, l, ("score", "-"));
        Empty.gameObject.SetActive(board.Count == 0);
        for (int i = 0; i < Lines.Length; i++)
        {
            bool has = i < board.Count;
            Lines[i].SetActive(has);
            if (!has) continue;
            Places[i].text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Points[i].text = LeaderboardsWindow.Points(Board, board[i].Value);
            Dates[i].text = ServicesMenu.Data(board[i].At, l);
        }
    }
}
