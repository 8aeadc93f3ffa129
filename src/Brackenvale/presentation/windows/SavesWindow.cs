using System.Globalization;
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The Saves window, opened from the settings: the automatic snapshots newest first (date,
/// coins, run time; Restore, or "damaged" for one that cannot be), and carrying the save: copy
/// it to the clipboard as one line of text, write it to a file in the data folder's exports/,
/// import one from the clipboard. Restoring and importing ask first, and keep the save now as a
/// snapshot before the town is built again from the other one.
/// </summary>
public sealed class SavesWindow : TownWindow
{
    const float Pitch = 56, FirstRow = -205, RowWidth = 1380;
    // where each column starts along a row; the Restore button takes the row's right end
    const float ColData = 30, ColCoins = 370, ColTime = 810;

    public SavesWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var w = k.Window(this, "window_saves", new Vector2(1500, 900));
        var panel = w.Panel;
        k.Title(w, TextKeys.Saves.Title);
        k.CloseButton(w);
        var c = w.Root.AddComponent<SavesList>();
        c.Window = this;

        // the snapshots
        var head = k.Ui("header", panel, WindowKit.Top, new Vector2(0, -140), new Vector2(RowWidth, Pitch));
        void Heading(string name, float x, float width, string key) =>
            k.Words(k.Ui(name, head, WindowKit.Left, new Vector2(x, 0), new Vector2(width, Pitch - 8), WindowKit.Left), key, 32, WindowKit.Ink, TextAnchor.MiddleLeft).wrap = false;
        // the columns: room enough for the longest heading ("Tempo da partida") at its full size
        Heading("h_date", ColData, 320, TextKeys.Saves.Snapshot);
        Heading("h_coins", ColCoins, 420, TextKeys.Saves.Coins);
        Heading("h_time", ColTime, 320, TextKeys.Saves.RunTime);

        UiLabel Cell(SceneObject row, string name, float x, float width, Color color)
        {
            var o = k.Ui(name, row, WindowKit.Left, new Vector2(x, 0), new Vector2(width, Pitch - 10), WindowKit.Left);
            var l = WindowKit.Text(o, "", 30, color, TextAnchor.MiddleLeft, true);
            l.wrap = false;
            return l;
        }
        int n = Backups.Keep;
        c.Lines = new SceneObject[n];
        c.Dates = new UiLabel[n];
        c.Coins = new UiLabel[n];
        c.Times = new UiLabel[n];
        c.Restore = new SceneObject[n];
        c.Damaged = new UiLabel[n];
        for (int i = 0; i < n; i++)
        {
            var row = k.Ui("copy" + i, panel, WindowKit.Top, new Vector2(0, FirstRow - i * Pitch), new Vector2(RowWidth, Pitch - 6));
            WindowKit.Image(row, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, i % 2 == 0 ? 0.85f : 0.7f), false).borderSize = 12;
            c.Lines[i] = row;
            c.Dates[i] = Cell(row, "date", ColData, 320, WindowKit.Cream);
            c.Coins[i] = Cell(row, "coins", ColCoins, 420, WindowKit.Gold);
            c.Times[i] = Cell(row, "elapsed", ColTime, 320, WindowKit.Cream);
            int at = i;
            var b = k.Button("btn_restore" + i, row, WindowKit.Right, new Vector2(-8, 0), new Vector2(230, Pitch - 10), a.ButtonGreen, () => c.AskRestore(at), WindowKit.Right);
            k.Words(k.Ui("txt", b, WindowKit.Mid, Vector2.Zero, new Vector2(200, Pitch - 18)), TextKeys.Saves.Restore, 28, Color.white).shadow = WindowKit.Shadow;
            c.Restore[i] = b;
            c.Damaged[i] = Cell(row, "danificada", ColTime, 480, Color.Hex(0xFF8A7A));
        }
        var empty = k.Ui("txt_no_copies", panel, WindowKit.Top, new Vector2(0, FirstRow - 1.5f * Pitch), new Vector2(RowWidth - 100, 140));
        c.Empty = k.Words(empty, TextKeys.Saves.NoSnapshots, 36, WindowKit.Ink);

        // carrying the save
        var size = new Vector2(440, 92);
        SceneObject Action(string name, float x, Picture pic, string key, Action click)
        {
            var b = k.Button(name, panel, WindowKit.Bottom, new Vector2(x, 165), size, pic, click, WindowKit.Bottom);
            k.Words(k.Ui("txt", b, WindowKit.Mid, Vector2.Zero, size - new Vector2(36, 18)), key, 32, Color.white).shadow = WindowKit.Shadow;
            return b;
        }
        Action("btn_copy", -470, a.ButtonBlue, TextKeys.Saves.Copy, c.Copy);
        Action("btn_export", 0, a.ButtonBlue, TextKeys.Saves.WriteFile, c.Export);
        Action("btn_import", 470, a.ButtonGreen, TextKeys.Saves.Import, c.Import);

        // what a save put in place brings, and what it leaves: one line under the buttons
        var keeps = k.Ui("txt_keeps_settings", panel, WindowKit.Bottom, new Vector2(0, 148), new Vector2(RowWidth, 32));
        k.Words(keeps, TextKeys.Saves.KeepsSettings, 24, WindowKit.Ink.WithAlpha(0.75f)).wrap = false;

        var state = k.Ui("txt_status", panel, WindowKit.Bottom, new Vector2(0, 108), new Vector2(RowWidth, 48));
        c.State = WindowKit.Text(state, "", 30, WindowKit.Ink, TextAnchor.MiddleCenter);
        c.State.wrap = false;
        var where = k.Ui("txt_folders", panel, WindowKit.Bottom, new Vector2(0, 56), new Vector2(RowWidth, 44));
        c.Folders = WindowKit.Text(where, "", 26, WindowKit.Ink.WithAlpha(0.75f), TextAnchor.MiddleCenter);
        c.Folders.wrap = false;

        // the question before a save is put in place
        var question = new SavesQuestionWindow();
        var q = k.Window(question, "window_confirm_saves", new Vector2(1160, 520), order: 110);
        k.Title(q, TextKeys.Saves.AreYouSure, -64);
        var questionText = k.Ui("txt_question", q.Panel, WindowKit.Mid, new Vector2(0, 34), new Vector2(1040, 200));
        c.Question = WindowKit.Text(questionText, "", 38, WindowKit.Ink);
        // Enter answers Yes and Escape No, as on every question
        k.YesNo(q, "btn_yes_saves", "btn_no_saves", c.Confirm, c.Cancel);
        c.Confirmation = question;
        // the cloud save: its two buttons in the top corners, its question
        CloudSaves.Build(k, panel, c.State);

        AddSettingsButton(k, c);
    }

    /// <summary>The "Saves" button of the settings, at the foot of the right-hand column.</summary>
    static void AddSettingsButton(WindowKit k, SavesList c)
    {
        var settings = k.Scene.Find("window_settings_panel");
        if (settings == null) return;
        // as wide as the number notation's and the frame rate's buttons above it
        var size = new Vector2(380, 80);
        var b = k.Button("btn_saves", settings, WindowKit.TopLeft, new Vector2(1325, -812), size, k.Art.ButtonGreen, c.Open);
        var label = k.Words(k.Ui("txt", b, WindowKit.Mid, Vector2.Zero, size - new Vector2(30, 16)), TextKeys.Saves.Title, 34, Color.white);
        label.shadow = WindowKit.Shadow;
        label.wrap = false;
    }
}

/// <summary>The question of the Saves window before a save is put in place (built, and answered, by <see cref="SavesWindow"/>).</summary>
public sealed class SavesQuestionWindow : TownWindow
{
}

/// <summary>The Saves window's list and buttons.</summary>
public sealed class SavesList : Component
{
    TownScene M => TownScene.Of(Scene);

    public SavesWindow Window;
    public SavesQuestionWindow Confirmation;
    public SceneObject[] Lines, Restore;
    public UiLabel[] Dates, Coins, Times, Damaged;
    public UiLabel Empty, State, Folders, Question;

    /// <summary>The snapshots shown, newest first.</summary>
    public List<Backups.Snapshot> Snapshots = new();
    /// <summary>The save the question is about, and what it is (for the log).</summary>
    PreferenceStore chosen;
    string chosenName;

    int Language => M?.Language ?? 0;
    string L(string key) => Texts.Get(key, Language);

    /// <summary>From the settings: they close, and the Saves window opens over the town.</summary>
    public void Open()
    {
        var m = M;
        if (m == null) return;
        m.PlaySound(m.SoundWoof);
        // the settings alone close; the Saves window takes their place
        m.WindowRoot?.CloseOnly(m.Window<SettingsWindow>()?.Entry);
        State.text = "";
        TownScene.OpenWindow(Window);
        Fill();
    }

    /// <summary>Reads the folder again and fills the rows.</summary>
    public void Fill()
    {
        var backups = Backups.Of(Services);
        Snapshots = backups?.List() ?? new List<Backups.Snapshot>();
        var m = M;
        int l = Language;
        for (int i = 0; i < Lines.Length; i++)
        {
            bool has = i < Snapshots.Count;
            Lines[i].SetActive(has);
            if (!has) continue;
            var s = Snapshots[i];
            var local = Local(s.TakenUtc);
            Dates[i].text = ServicesMenu.Data(local, l) + "  " + local.ToString("HH:mm", CultureInfo.InvariantCulture);
            bool sound = !s.Damaged;
            Coins[i].gameObject.SetActive(sound);
            Times[i].gameObject.SetActive(sound);
            Restore[i].SetActive(sound);
            Damaged[i].gameObject.SetActive(!sound);
            if (sound)
            {
                Coins[i].text = m != null ? m.ComputeValue(SaveText.Coins(s.Save)) : "";
                Times[i].text = TownScene.Duration(SaveText.RunSeconds(s.Save));
            }
            else Damaged[i].text = L(TextKeys.Saves.Damaged);
        }
        Empty.gameObject.SetActive(Snapshots.Count == 0);
        string dir = Services.DataDir;
        Folders.text = dir == null ? "" : L(TextKeys.Saves.SnapshotsIn) + Path.Combine(dir, Backups.FolderName)
            + L(TextKeys.Saves.ExportsIn) + Path.Combine(dir, SaveTransfer.ExportsFolder);
    }

    // ---- the buttons ----

    public void AskRestore(int i)
    {
        if (i < 0 || i >= Snapshots.Count || Snapshots[i].Damaged) return;
        var s = Snapshots[i];
        var local = Local(s.TakenUtc);
        string when = ServicesMenu.Data(local, Language) + " " + local.ToString("HH:mm", CultureInfo.InvariantCulture);
        Ask(s.Save, "the snapshot " + Path.GetFileName(s.Path),
            Texts.Format(TextKeys.Saves.RestoreQuestion, Language, ("when", when), ("summary", Summary(s.Save))));
    }

    public void Copy()
    {
        WriteNow();
        string text = SaveText.Encode(Services.Store);
        Services.Clipboard.SetText(text);
        Sound();
        State.text = Texts.Format(TextKeys.Saves.Copied, Language, ("length", text.Length.ToString(CultureInfo.InvariantCulture)));
    }

    public void Export()
    {
        WriteNow();
        Sound();
        string dir = Services.DataDir;
        if (dir == null)
        {
            State.text = L(TextKeys.Saves.NoDataFolder);
            return;
        }
        try
        {
            string path = SaveTransfer.WriteExport(dir, Services.Store, Services.Now);
            State.text = L(TextKeys.Saves.WrittenTo) + path;
            Log.Info($"saves: exported the save to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            State.text = L(TextKeys.Saves.CouldNotWrite) + e.Message;
            Log.Warn($"saves: could not write an export in {dir} ({e.Message})");
        }
    }

    public void Import()
    {
        Sound();
        var save = SaveText.Decode(Services.Clipboard.GetText(), out var why);
        if (save == null)
        {
            State.text = L(TextKeys.Saves.NotImported) + why.Text(Language) + ".";
            Log.Info($"saves: refused the clipboard's text ({why.En})");
            return;
        }
        Ask(save, "the clipboard's save",
            Texts.Format(TextKeys.Saves.ImportQuestion, Language, ("summary", Summary(save))));
    }

    /// <summary>"Yes": the save now becomes a snapshot and the town is built again from the chosen one.</summary>
    public void Confirm()
    {
        var m = M;
        if (m == null || chosen == null) return;
        var refused = Backups.Replace(m, chosen, chosenName);
        chosen = null;
        if (refused != null)
        {
            CloseQuestion();
            State.text = refused.Text(Language);
        }
    }

    public void Cancel()
    {
        Sound();
        chosen = null;
        CloseQuestion();
    }

    void Ask(PreferenceStore save, string what, string question)
    {
        chosen = save;
        chosenName = what;
        Question.text = question;
        TownScene.OpenWindow(Confirmation);
    }

    /// <summary>The question closes alone, back to the Saves window under it.</summary>
    void CloseQuestion()
    {
        var m = M;
        m?.WindowRoot?.CloseOnly(Confirmation.Entry);
    }

    /// <summary>A moment as the device's clock reads it.</summary>
    DateTime Local(DateTime utc) => utc + (Services.Now - Services.UtcNow);

    /// <summary>What a save holds, in a few words: its coins and its run time.</summary>
    string Summary(PreferenceStore save)
    {
        var m = M;
        string coins = m != null ? m.ComputeValue(SaveText.Coins(save)) : "";
        return Texts.Format(TextKeys.Saves.Summary, Language, ("coins", coins), ("runTime", TownScene.Duration(SaveText.RunSeconds(save))));
    }

    /// <summary>The save now, to the store, so that what is copied is this moment's.</summary>
    void WriteNow() => M?.SavePrefs();

    void Sound()
    {
        var m = M;
        m?.PlaySound(m.SoundWoof);
    }
}
