using System.Globalization;
using System.Numerics;


namespace Brackenvale.Presentation.Windows;

/// <summary>A label showing the text of <see cref="Key"/> in the game's language, again when the language changes.</summary>
public sealed class KeyedLabel : Component
{
    public string Key;
    int shown = -1;

    public override void Update()
    {
        int l = TownScene.Of(Scene)?.Language ?? 0;
        if (l == shown || Key == null) return;
        shown = l;
        var label = GetComponent<UiLabel>();
        if (label != null) label.text = Texts.Get(Key, l);
    }

    public static UiLabel Add(SceneObject o, string key, float font, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool shadow = false)
    {
        // English until its first frame, which puts the game's language
        var l = WindowKit.Text(o, Texts.Get(key, 0), font, color, align, shadow);
        o.AddComponent<KeyedLabel>().Key = key;
        return l;
    }
}

/// <summary>
/// The Online window, from the "Online" button of the settings: the game server's address (pasted
/// from the clipboard, or cleared: no server keeps the services on this computer), the player's
/// name on the boards (3 to 20 letters, digits, spaces, '-', '_', '.'; pasted too), and how the
/// connection stands ("Online", "Offline" with what waits to be sent).
/// </summary>
public sealed class OnlineWindow : TownWindow
{
    public OnlineWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var w = k.Window(this, "window_online", new Vector2(1300, 820));
        var panel = w.Panel;
        KeyedLabel.Add(k.Ui("title", panel, WindowKit.Top, new Vector2(0, -60), new Vector2(800, 80)), TextKeys.Online.Title, 56, WindowKit.Ink);
        k.CloseButton(w);
        var c = w.Root.AddComponent<OnlinePanel>();
        c.Window = this;

        c.Status = WindowKit.Text(k.Ui("txt_online_status", panel, WindowKit.Top, new Vector2(0, -140), new Vector2(1160, 56)), "", 36, WindowKit.Gold, TextAnchor.MiddleCenter, true);
        c.Status.wrap = false;

        UiLabel Row(string name, float y, string caption, out UiLabel value, out UiTextField field, int maxLength, Action<string> commit)
        {
            KeyedLabel.Add(k.Ui(name + "_caption", panel, WindowKit.Top, new Vector2(0, y), new Vector2(1160, 50)), caption, 36, WindowKit.Ink).wrap = false;
            var box = k.Ui(name + "_box", panel, WindowKit.Top, new Vector2(0, y - 66), new Vector2(1160, 68));
            WindowKit.Image(box, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.85f), false).borderSize = 12;
            value = WindowKit.Text(k.Ui("txt", box, WindowKit.Mid, Vector2.Zero, new Vector2(1120, 60)), "", 32, WindowKit.Cream, TextAnchor.MiddleCenter, true);
            value.wrap = false;
            // a click on the box types in it
            field = k.Ui("field", box, WindowKit.Mid, Vector2.Zero, new Vector2(1128, 56)).AddComponent<UiTextField>();
            field.fontSize = 32;
            field.color = WindowKit.Cream;
            field.caretColor = WindowKit.Cream;
            field.maxLength = maxLength;
            field.display = value;
            field.onCommit = commit;
            return value;
        }
        Row("server", -210, TextKeys.Online.ServerCaption, out c.ServerLabel, out c.ServerField, 200, c.SetServer);
        Row("name", -450, TextKeys.Online.NameCaption, out c.NameLabel, out c.NameField, OnlinePanel.NameMaxLength, c.SetName);

        var size = new Vector2(360, 76);
        SceneObject Action(string name, float x, float y, Picture pic, string key, Action click)
        {
            var b = k.Button(name, panel, WindowKit.Top, new Vector2(x, y), size, pic, click);
            KeyedLabel.Add(k.Ui("txt", b, WindowKit.Mid, Vector2.Zero, size - new Vector2(30, 16)), key, 32, Color.white, TextAnchor.MiddleCenter, true).wrap = false;
            return b;
        }
        Action("btn_paste_server", -200, -362, a.ButtonGreen, TextKeys.Online.PasteServer, c.PasteServer);
        Action("btn_clear_server", 200, -362, a.ButtonBlue, TextKeys.Online.ClearServer, c.ClearServer);
        Action("btn_paste_name", 0, -602, a.ButtonGreen, TextKeys.Online.PasteName, c.PasteName);

        c.Message = WindowKit.Text(k.Ui("txt_online_message", panel, WindowKit.Bottom, new Vector2(0, 110), new Vector2(1200, 56)), "", 30, WindowKit.Ink, TextAnchor.MiddleCenter);
        c.Message.wrap = false;
        KeyedLabel.Add(k.Ui("txt_online_hint", panel, WindowKit.Bottom, new Vector2(0, 56), new Vector2(1200, 44)), TextKeys.Online.PasteHint, 26, WindowKit.Ink.WithAlpha(0.75f)).wrap = false;

        // the settings' button, between the game services' caption and their switch
        var settings = k.Scene.Find("window_settings_panel");
        if (settings != null)
        {
            var bs = new Vector2(240, 76);
            var b = k.Button("btn_online", settings, WindowKit.TopLeft, new Vector2(600, -786), bs, a.ButtonBlue, c.Open);
            KeyedLabel.Add(k.Ui("txt", b, WindowKit.Mid, Vector2.Zero, bs - new Vector2(30, 16)), TextKeys.Online.OpenButton, 32, Color.white, TextAnchor.MiddleCenter, true).wrap = false;
        }
    }

    /// <summary>How the connection stands, in the player's words ("Online", "Offline · 2 waiting to be sent"); empty with no server.</summary>
    public static string StateText(IGameServicesClient client, int language)
    {
        if (client is not OnlineGameServices o || o.State == OnlineGameServices.Connection.NoServer) return Texts.Get(TextKeys.Online.StateNoServer, language);
        // signed out, nothing is tried: the switch's own word
        if (!o.IsSignedIn) return Texts.Get(TextKeys.Services.Disconnected, language);
        string s = Texts.Get(o.State switch
        {
            OnlineGameServices.Connection.Online => TextKeys.Online.StateOnline,
            OnlineGameServices.Connection.Offline => TextKeys.Online.StateOffline,
            _ => TextKeys.Online.StateConnecting,
        }, language);
        if (o.Outbox.Count > 0) s += "  ·  " + Texts.Format(TextKeys.Online.Waiting, language, ("count", o.Outbox.Count.ToString(CultureInfo.InvariantCulture)));
        return s;
    }
}

/// <summary>The Online window's texts and buttons.</summary>
public sealed class OnlinePanel : Component
{
    public OnlineWindow Window;
    public UiLabel Status, ServerLabel, NameLabel, Message;
    public UiTextField ServerField, NameField;
    /// <summary>The longest name the field takes: the name rules refuse longer ones, so typing stops there.</summary>
    public const int NameMaxLength = 20;
    int seen = -1, seenLanguage = -1;
    string seenRefusal;

    TownScene M => TownScene.Of(Scene);
    int LanguageIndex => M?.Language ?? 0;
    OnlineGameServices Online => Services.PlayServices as OnlineGameServices;

    public void Open()
    {
        var m = M;
        if (m == null) return;
        m.PlaySound(m.SoundWoof);
        m.WindowRoot?.CloseOnly(m.Window<SettingsWindow>()?.Entry);
        Message.text = "";
        seen = -1;
        TownScene.OpenWindow(Window);
    }

    public override void Update()
    {
        var o = Online;
        // the connection's changes and the local profile's (signing in and out)
        int v = o == null ? 0 : o.Version * 7919 + o.Local.Version, l = LanguageIndex;
        if (v == seen && l == seenLanguage) return;
        seen = v;
        seenLanguage = l;
        Status.text = OnlineWindow.StateText(Services.PlayServices, l);
        string server = o?.Server;
        ServerLabel.text = server ?? Texts.Get(TextKeys.Online.ServerNone, l);
        NameLabel.text = o is { Name.Length: > 0 } ? o.Name : Texts.Get(TextKeys.Online.NameNone, l);
        // an edit under way keeps the player's text
        if (ServerField != null && !ServerField.Editing) ServerField.text = server ?? "";
        if (NameField != null && !NameField.Editing) NameField.text = o?.Name ?? "";
        if (o?.ServerFromCommandLine == true && Message.text.Length == 0)
            Message.text = Texts.Format(TextKeys.Online.ServerFromCommandLine, l, ("server", server));
        if (o?.NameRefused != null && o.NameRefused != seenRefusal)
        {
            seenRefusal = o.NameRefused;
            Message.text = Texts.Format(TextKeys.Online.NameRefused, l, ("reason", o.NameRefused));
        }
    }

    public void PasteServer()
    {
        PlayClick();
        SetServer(Services.Clipboard.GetText());
    }

    /// <summary>The address typed or pasted: checked, then the game server it names is used.</summary>
    public void SetServer(string typed)
    {
        string text = (typed ?? "").Trim();
        int l = LanguageIndex;
        if (!GameServerApi.IsServerAddress(text))
        {
            Message.text = Texts.Format(TextKeys.Online.ServerBad, l, ("text", Shortened(text)));
            return;
        }
        var online = OnlineGameServices.Install(Services);
        GameServicesControls.Bind(online, Scene);
        online.SetServer(text);
        Message.text = Texts.Format(TextKeys.Online.ServerSet, l, ("server", text));
        Log.Info($"online: game server set to {text}");
        seen = -1;
    }

    public void ClearServer()
    {
        PlayClick();
        Online?.SetServer("");
        Message.text = Texts.Get(TextKeys.Online.ServerCleared, LanguageIndex);
        seen = -1;
    }

    public void PasteName()
    {
        PlayClick();
        SetName(Services.Clipboard.GetText());
    }

    /// <summary>The name typed or pasted: the name rules' refusal shown, or the name set.</summary>
    public void SetName(string typed)
    {
        string text = (typed ?? "").Trim();
        int l = LanguageIndex;
        var online = OnlineGameServices.Install(Services);
        GameServicesControls.Bind(online, Scene);
        string why = online.SetName(text, l);
        Message.text = why != null
            ? Texts.Format(TextKeys.Online.NameNotTaken, l, ("reason", why))
            : Texts.Format(TextKeys.Online.NameSet, l, ("name", text));
        seenRefusal = null;
        seen = -1;
    }

    // a long clipboard is not shown whole
    static string Shortened(string s) => s.Length <= 40 ? s : s[..37] + "...";

    void PlayClick()
    {
        var m = M;
        m?.PlaySound(m.SoundWoof);
    }
}

/// <summary>
/// The cloud save in the Saves window: "Upload to cloud" and "Download from cloud", and the question
/// that shows this computer's save beside the cloud's (coins, run time, date) before either is put in
/// place. A download never replaces the town without that question, and the town is kept as a
/// snapshot first (as an import); an upload the cloud has moved past since (another computer's) asks
/// the same question, with "Keep this computer's" beside "Load the cloud's".
/// </summary>
public sealed class CloudSaves : Component
{
    public UiLabel Status, Question;
    public CloudCompareWindow Compare;
    public UiLabel[] LocalCells = new UiLabel[3], CloudCells = new UiLabel[3];
    public SceneObject KeepLocalButton;
    GameServerApi.SaveSummary cloud;
    string cloudText;
    bool busy;

    TownScene M => TownScene.Of(Scene);
    int LanguageIndex => M?.Language ?? 0;

    /// <summary>Adds the two buttons under the snapshots and the question window.</summary>
    public static void Build(WindowKit k, SceneObject panel, UiLabel status)
    {
        var a = k.Art;
        var c = panel.AddComponent<CloudSaves>();
        c.Status = status;
        // in the top corners, either side of the title (the close button keeps the right end), as the settings' Statistics
        var size = new Vector2(340, 76);
        SceneObject Action(string name, float x, Picture pic, string key, Action click)
        {
            var b = k.Button(name, panel, WindowKit.TopLeft, new Vector2(x, -70), size, pic, click);
            KeyedLabel.Add(k.Ui("txt", b, WindowKit.Mid, Vector2.Zero, size - new Vector2(30, 14)), key, 28, Color.white, TextAnchor.MiddleCenter, true).wrap = false;
            return b;
        }
        Action("btn_cloud_upload", 210, a.ButtonGreen, TextKeys.Online.Upload, c.Upload);
        Action("btn_cloud_download", 1170, a.ButtonBlue, TextKeys.Online.Download, c.Download);

        // the question: the two saves side by side
        var q = new CloudCompareWindow();
        var w = k.Window(q, "window_cloud_compare", new Vector2(1300, 700), order: 110);
        KeyedLabel.Add(k.Ui("title", w.Panel, WindowKit.Top, new Vector2(0, -60), new Vector2(800, 80)), TextKeys.Online.CompareTitle, 56, WindowKit.Ink);
        c.Question = WindowKit.Text(k.Ui("txt_cloud_question", w.Panel, WindowKit.Top, new Vector2(0, -160), new Vector2(1180, 100)), "", 34, WindowKit.Ink);
        void Column(string name, float x, string key, UiLabel[] cells)
        {
            var box = k.Ui(name, w.Panel, WindowKit.Top, new Vector2(x, -345), new Vector2(560, 230));
            WindowKit.Image(box, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.85f), false).borderSize = 12;
            KeyedLabel.Add(k.Ui("header", box, WindowKit.Top, new Vector2(0, -34), new Vector2(520, 50)), key, 36, WindowKit.Gold, TextAnchor.MiddleCenter, true).wrap = false;
            for (int i = 0; i < 3; i++)
            {
                cells[i] = WindowKit.Text(k.Ui("line" + i, box, WindowKit.Top, new Vector2(0, -92 - i * 48), new Vector2(520, 44)), "", 30, WindowKit.Cream, TextAnchor.MiddleCenter, true);
                cells[i].wrap = false;
            }
        }
        Column("cloud_local", -300, TextKeys.Online.ThisComputer, c.LocalCells);
        Column("cloud_remote", 300, TextKeys.Online.Cloud, c.CloudCells);
        var bs = new Vector2(380, 96);
        SceneObject Answer(string name, float x, Picture pic, string key, Action click)
        {
            var b = k.Button(name, w.Panel, WindowKit.Bottom, new Vector2(x, 56), bs, pic, click, WindowKit.Bottom);
            KeyedLabel.Add(k.Ui("txt", b, WindowKit.Mid, Vector2.Zero, bs - new Vector2(30, 16)), key, 32, Color.white, TextAnchor.MiddleCenter, true).wrap = false;
            return b;
        }
        c.KeepLocalButton = Answer("btn_keep_local", -400, a.ButtonBlue, TextKeys.Online.KeepLocal, c.KeepLocal);
        Answer("btn_cloud_load", 0, a.ButtonGreen, TextKeys.Online.KeepCloud, c.LoadCloud);
        Answer("btn_cloud_cancel", 400, a.ButtonRed, TextKeys.Online.Cancel, c.Cancel);
        c.Compare = q;
        // Escape answers Cancel, as on every question
        if (w.Entry != null) w.Entry.Back = c.Cancel;
    }

    OnlineGameServices Ready()
    {
        int l = LanguageIndex;
        var o = Services.PlayServices as OnlineGameServices;
        if (o?.Server == null)
        {
            Status.text = Texts.Get(TextKeys.Online.CloudNoServer, l);
            return null;
        }
        if (o.ShutOut())
        {
            Status.text = Texts.Get(TextKeys.Online.CloudShutOut, l);
            return null;
        }
        if (busy) return null;
        Status.text = Texts.Get(TextKeys.Online.CloudBusy, l);
        return o;
    }

    public void Upload()
    {
        PlayClick();
        var o = Ready();
        if (o == null) return;
        M?.SavePrefs();
        busy = true;
        o.UploadSave(SaveText.Encode(Services.Store), Uploaded);
    }

    void Uploaded(OnlineGameServices.CloudAnswer a)
    {
        busy = false;
        int l = LanguageIndex;
        switch (a.Outcome)
        {
            case GameServerApi.Outcome.Ok:
                Status.text = Texts.Format(TextKeys.Online.CloudUploaded, l, ("revision", a.Summary.Revision.ToString(CultureInfo.InvariantCulture)));
                break;
            case GameServerApi.Outcome.Conflict when a.Summary != null:
                Status.text = "";
                Show(a.Summary, null, conflict: true);
                break;
            default:
                Failed(a);
                break;
        }
    }

    public void Download()
    {
        PlayClick();
        var o = Ready();
        if (o == null) return;
        busy = true;
        o.DownloadSave(a =>
        {
            busy = false;
            if (a.Outcome == GameServerApi.Outcome.Ok && a.Summary != null && a.Text != null)
            {
                Status.text = "";
                Show(a.Summary, a.Text, conflict: false);
            }
            else Failed(a);
        });
    }

    void Failed(OnlineGameServices.CloudAnswer a)
    {
        int l = LanguageIndex;
        Status.text = a.Outcome switch
        {
            GameServerApi.Outcome.Offline => Texts.Get(TextKeys.Online.CloudOffline, l),
            GameServerApi.Outcome.NotFound => Texts.Get(TextKeys.Online.CloudNone, l),
            _ => Texts.Format(TextKeys.Online.CloudRefused, l, ("reason", a.Reason ?? "")),
        };
    }

    /// <summary>The question: this computer's save beside the cloud's.</summary>
    public void Show(GameServerApi.SaveSummary summary, string text, bool conflict)
    {
        var m = M;
        if (m == null) return;
        int l = LanguageIndex;
        cloud = summary;
        cloudText = text;
        m.SavePrefs();
        var store = Services.Store;
        Fill(LocalCells, SaveText.Coins(store), SaveText.RunSeconds(store), Services.Now, l);
        // the cloud's date as the device's clock reads it, as the snapshots' are
        Fill(CloudCells, summary.Coins, summary.RunSeconds, summary.SavedAt.ToUniversalTime() + (Services.Now - Services.UtcNow), l);
        Question.text = Texts.Get(conflict ? TextKeys.Online.ConflictQuestion : TextKeys.Online.DownloadQuestion, l);
        KeepLocalButton.SetActive(conflict);
        TownScene.OpenWindow(Compare);
    }

    void Fill(UiLabel[] cells, double coins, long runSeconds, DateTime when, int l)
    {
        var m = M;
        cells[0].text = Texts.Get(TextKeys.Online.Coins, l) + ": " + (m != null ? m.ComputeValue(coins) : "");
        cells[1].text = Texts.Get(TextKeys.Online.RunTime, l) + ": " + TownScene.Duration(runSeconds);
        cells[2].text = Texts.Get(TextKeys.Online.Saved, l) + ": " + ServicesMenu.Data(when, l) + "  " + when.ToString("HH:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>After a conflict: this computer's save goes up over the cloud's revision.</summary>
    public void KeepLocal()
    {
        PlayClick();
        Close();
        var o = Services.PlayServices as OnlineGameServices;
        if (o == null || cloud == null) return;
        busy = true;
        Status.text = Texts.Get(TextKeys.Online.CloudBusy, LanguageIndex);
        o.UploadSave(SaveText.Encode(Services.Store), Uploaded, replaces: cloud.Revision);
    }

    /// <summary>The cloud's save is put in place: the town now is kept as a snapshot first.</summary>
    public void LoadCloud()
    {
        PlayClick();
        var o = Services.PlayServices as OnlineGameServices;
        if (o == null || cloud == null) return;
        if (cloudText == null)
        {
            // after a conflict only the summary is here: fetch the save, then ask again with it
            Close();
            busy = true;
            o.DownloadSave(a =>
            {
                busy = false;
                if (a.Outcome == GameServerApi.Outcome.Ok && a.Text != null) Show(a.Summary, a.Text, conflict: false);
                else Failed(a);
            });
            return;
        }
        var save = SaveText.Decode(cloudText, out var why);
        if (save == null)
        {
            Close();
            Status.text = Texts.Format(TextKeys.Online.CloudRefused, LanguageIndex, ("reason", why.Text(LanguageIndex)));
            return;
        }
        o.TookCloudRevision(cloud.Revision);
        var refused = Backups.Replace(M, save, "the cloud save (revision " + cloud.Revision.ToString(CultureInfo.InvariantCulture) + ")");
        if (refused != null)
        {
            Close();
            Status.text = refused.Text(LanguageIndex);
        }
    }

    public void Cancel()
    {
        PlayClick();
        Close();
    }

    void Close() => M?.WindowRoot?.CloseOnly(Compare.Entry);

    void PlayClick()
    {
        var m = M;
        m?.PlaySound(m.SoundWoof);
    }
}

/// <summary>The question of the cloud save (built, and answered, by <see cref="CloudSaves"/>).</summary>
public sealed class CloudCompareWindow : TownWindow
{
}

/// <summary>
/// The boards window with a game server: the best ten of the board with the players' names and
/// ranks, and the player's own best and rank, as the server last showed them (asked for as each
/// board shows). Until the first answer, and when the server does not answer, the window shows
/// this computer's scores as before, saying so ("Offline").
/// </summary>
public sealed class OnlineBoard
{
    const float Pitch = 50, FirstRow = -365, RowWidth = 1200;
    SceneObject header, localHeader;
    SceneObject[] rows;
    UiLabel[] ranks, names, scores, dates;
    string asked;
    int seenVersion = -1, seenBoard = -1, seenLanguage = -1;
    bool showing;
    string bestText;

    public static OnlineBoard Build(WindowKit k, SceneObject panel)
    {
        var a = k.Art;
        var b = new OnlineBoard { localHeader = panel.FindDescendant("header") };
        b.header = k.Ui("header_online", panel, WindowKit.Top, new Vector2(0, -310), new Vector2(RowWidth, Pitch));
        UiLabel Cell(SceneObject row, string name, float x, float width, TextAnchor align, float font, Color c, string key = null)
        {
            var o = k.Ui(name, row, WindowKit.Left, new Vector2(x, 0), new Vector2(width, Pitch - 8), WindowKit.Left);
            var l = key != null ? KeyedLabel.Add(o, key, font, c, align) : WindowKit.Text(o, "", font, c, align, true);
            l.wrap = false;
            return l;
        }
        // the columns: the rank, the name (20 characters), the score, the date
        Cell(b.header, "h_rank", 20, 110, TextAnchor.MiddleCenter, 32, WindowKit.Ink).text = "#";
        Cell(b.header, "h_name", 150, 440, TextAnchor.MiddleLeft, 32, WindowKit.Ink, TextKeys.Online.BoardPlayer);
        Cell(b.header, "h_points", 610, 310, TextAnchor.MiddleLeft, 32, WindowKit.Ink, TextKeys.Leaderboards.Score);
        Cell(b.header, "h_date", 940, 240, TextAnchor.MiddleLeft, 32, WindowKit.Ink, TextKeys.Leaderboards.Date);
        int n = LocalGameServices.BoardLength;
        b.rows = new SceneObject[n];
        b.ranks = new UiLabel[n];
        b.names = new UiLabel[n];
        b.scores = new UiLabel[n];
        b.dates = new UiLabel[n];
        for (int i = 0; i < n; i++)
        {
            var row = k.Ui("line_online" + i, panel, WindowKit.Top, new Vector2(0, FirstRow - i * Pitch), new Vector2(RowWidth, Pitch - 6));
            WindowKit.Image(row, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, i % 2 == 0 ? 0.85f : 0.7f), false).borderSize = 12;
            b.rows[i] = row;
            b.ranks[i] = Cell(row, "rank", 20, 110, TextAnchor.MiddleCenter, 30, WindowKit.Gold);
            b.names[i] = Cell(row, "name", 150, 440, TextAnchor.MiddleLeft, 30, WindowKit.Cream);
            b.scores[i] = Cell(row, "points", 610, 310, TextAnchor.MiddleLeft, 30, WindowKit.Cream);
            b.dates[i] = Cell(row, "date", 940, 240, TextAnchor.MiddleLeft, 28, WindowKit.Cream);
            row.SetActive(false);
        }
        b.header.SetActive(false);
        return b;
    }

    /// <summary>After the local fill of the window: the server's page over it when there is one; the status in the best line.</summary>
    public void Refresh(LeaderboardView q, IGameServicesClient client)
    {
        var o = client as OnlineGameServices;
        if (o?.Server == null)
        {
            Show(q, false);
            return;
        }
        string id = LeaderboardsWindow.Boards[q.Board];
        if (asked != id || (o.Page(id) == null && o.State == OnlineGameServices.Connection.Online && !o.Busy && seenVersion != o.Version))
        {
            asked = id;
            o.RequestBoard(id);
        }
        int l = TownScene.Of(q.Scene)?.Language ?? 0;
        var page = o.Page(id);
        if (o.Version == seenVersion && q.Board == seenBoard && l == seenLanguage && q.Best.text == bestText) return;
        seenVersion = o.Version;
        seenBoard = q.Board;
        seenLanguage = l;
        Show(q, page != null);
        if (page == null)
            q.Best.text = Texts.Get(o.State == OnlineGameServices.Connection.Offline ? TextKeys.Online.BoardOffline : TextKeys.Online.BoardLoading, l);
        else
        {
            foreach (var r in q.Lines) r.SetActive(false);
            for (int i = 0; i < rows.Length; i++)
            {
                bool has = i < page.Top.Count;
                rows[i].SetActive(has);
                if (!has) continue;
                var e = page.Top[i];
                ranks[i].text = e.Rank.ToString(CultureInfo.InvariantCulture);
                names[i].text = string.IsNullOrEmpty(e.Name) ? Texts.Get(TextKeys.Online.NoName, l) : e.Name;
                scores[i].text = LeaderboardsWindow.Points(q.Board, (long)e.Value);
                dates[i].text = ServicesMenu.Data(e.PostedAt.ToLocalTime(), l);
            }
            q.Empty.gameObject.SetActive(page.Top.Count == 0);
            q.Best.text = BestLine(q.Board, page.Own, o.State == OnlineGameServices.Connection.Offline, l);
        }
        bestText = q.Best.text;
    }

    /// <summary>"Your best: 1,234 (5 Jan 2027) · Your rank: 3", or why the rank is not shown, with "Offline" first when the page is the last one seen.</summary>
    public static string BestLine(int board, GameServerApi.OwnView own, bool offline, int l)
    {
        string best = own == null ? Texts.Get(TextKeys.Online.BoardRankNone, l)
            : own.Hidden ? Texts.Format(TextKeys.Online.BoardHidden, l, ("reason", own.HiddenReason ?? ""))
            : Texts.Format(TextKeys.Leaderboards.YourBest, l, ("score", LeaderboardsWindow.Points(board, (long)own.Value))) + "  (" + ServicesMenu.Data(own.PostedAt.ToLocalTime(), l) + ")  ·  "
              + Texts.Format(TextKeys.Online.BoardRank, l, ("rank", (own.RankIsEstimate ? "~" : "") + own.Rank?.ToString("N0", CultureInfo.InvariantCulture)));
        return offline ? Texts.Get(TextKeys.Online.StateOffline, l) + "  ·  " + best : best;
    }

    void Show(LeaderboardView q, bool on)
    {
        if (on == showing) return;
        showing = on;
        header.SetActive(on);
        localHeader?.SetActive(!on);
        if (on) foreach (var r in q.Lines) r.SetActive(false);
        else
        {
            foreach (var r in rows) r.SetActive(false);
            q.Refill();
        }
    }
}
