using System.Globalization;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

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
    const float ColData = 30, ColMoedas = 370, ColTempo = 810;

    public SavesWindow(WindowKit k, Main m)
    {
        var a = k.Art;
        var w = k.Window(this, "janela_saves", new Vector2(1500, 900));
        var panel = w.Panel;
        k.Title(w, TextKeys.Saves.Title);
        k.CloseButton(w);
        var c = w.Root.AddComponent<Janela_Copias>();
        c.janela = this;

        // the snapshots
        var head = k.Ui("cabecalho", panel, WindowKit.Top, new Vector2(0, -140), new Vector2(RowWidth, Pitch));
        void Heading(string name, float x, float width, string key) =>
            k.Words(k.Ui(name, head, WindowKit.Left, new Vector2(x, 0), new Vector2(width, Pitch - 8), WindowKit.Left), key, 32, WindowKit.Ink, TextAnchor.MiddleLeft).wrap = false;
        // the columns: room enough for the longest heading ("Tempo da partida") at its full size
        Heading("h_data", ColData, 320, TextKeys.Saves.Snapshot);
        Heading("h_moedas", ColMoedas, 420, TextKeys.Saves.Coins);
        Heading("h_tempo", ColTempo, 320, TextKeys.Saves.RunTime);

        UiLabel Cell(SceneObject row, string name, float x, float width, Color color)
        {
            var o = k.Ui(name, row, WindowKit.Left, new Vector2(x, 0), new Vector2(width, Pitch - 10), WindowKit.Left);
            var l = WindowKit.Text(o, "", 30, color, TextAnchor.MiddleLeft, true);
            l.wrap = false;
            return l;
        }
        int n = Backups.Keep;
        c.linhas = new SceneObject[n];
        c.datas = new UiLabel[n];
        c.moedas = new UiLabel[n];
        c.tempos = new UiLabel[n];
        c.repor = new SceneObject[n];
        c.danificadas = new UiLabel[n];
        for (int i = 0; i < n; i++)
        {
            var row = k.Ui("copia" + i, panel, WindowKit.Top, new Vector2(0, FirstRow - i * Pitch), new Vector2(RowWidth, Pitch - 6));
            WindowKit.Image(row, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, i % 2 == 0 ? 0.85f : 0.7f), false).borderSize = 12;
            c.linhas[i] = row;
            c.datas[i] = Cell(row, "data", ColData, 320, WindowKit.Cream);
            c.moedas[i] = Cell(row, "moedas", ColMoedas, 420, WindowKit.Gold);
            c.tempos[i] = Cell(row, "tempo", ColTempo, 320, WindowKit.Cream);
            int at = i;
            var b = k.Button("btn_repor" + i, row, WindowKit.Right, new Vector2(-8, 0), new Vector2(230, Pitch - 10), a.ButtonGreen, () => c.PedirRepor(at), WindowKit.Right);
            k.Words(k.Ui("txt", b, WindowKit.Mid, Vector2.Zero, new Vector2(200, Pitch - 18)), TextKeys.Saves.Restore, 28, Color.white).shadow = WindowKit.Shadow;
            c.repor[i] = b;
            c.danificadas[i] = Cell(row, "danificada", ColTempo, 480, Color.Hex(0xFF8A7A));
        }
        var vazio = k.Ui("txt_sem_copias", panel, WindowKit.Top, new Vector2(0, FirstRow - 1.5f * Pitch), new Vector2(RowWidth - 100, 140));
        c.vazio = k.Words(vazio, TextKeys.Saves.NoSnapshots, 36, WindowKit.Ink);

        // carrying the save
        var size = new Vector2(440, 92);
        SceneObject Action(string name, float x, Picture pic, string key, Action click)
        {
            var b = k.Button(name, panel, WindowKit.Bottom, new Vector2(x, 165), size, pic, click, WindowKit.Bottom);
            k.Words(k.Ui("txt", b, WindowKit.Mid, Vector2.Zero, size - new Vector2(36, 18)), key, 32, Color.white).shadow = WindowKit.Shadow;
            return b;
        }
        Action("btn_copiar", -470, a.ButtonBlue, TextKeys.Saves.Copy, c.Copiar);
        Action("btn_exportar", 0, a.ButtonBlue, TextKeys.Saves.WriteFile, c.Exportar);
        Action("btn_importar", 470, a.ButtonGreen, TextKeys.Saves.Import, c.Importar);

        var estado = k.Ui("txt_estado", panel, WindowKit.Bottom, new Vector2(0, 108), new Vector2(RowWidth, 48));
        c.estado = WindowKit.Text(estado, "", 30, WindowKit.Ink, TextAnchor.MiddleCenter);
        c.estado.wrap = false;
        var onde = k.Ui("txt_pastas", panel, WindowKit.Bottom, new Vector2(0, 56), new Vector2(RowWidth, 44));
        c.pastas = WindowKit.Text(onde, "", 26, WindowKit.Ink.WithAlpha(0.75f), TextAnchor.MiddleCenter);
        c.pastas.wrap = false;

        // the question before a save is put in place
        var question = new SavesQuestionWindow();
        var q = k.Window(question, "janela_confirm_saves", new Vector2(1160, 520), order: 110);
        k.Title(q, TextKeys.Saves.AreYouSure, -64);
        var pergunta = k.Ui("txt_pergunta", q.Panel, WindowKit.Mid, new Vector2(0, 34), new Vector2(1040, 200));
        c.pergunta = WindowKit.Text(pergunta, "", 38, WindowKit.Ink);
        // Enter answers Yes and Escape No, as on every question
        k.YesNo(q, "btn_sim_saves", "btn_nao_saves", c.Confirmar, c.Cancelar);
        c.confirmacao = question;
        // the cloud save: its two buttons over the others, its question
        CloudSaves.Build(k, panel, c.estado);

        AddSettingsButton(k, c);
    }

    /// <summary>The "Saves" button of the settings, at the foot of the right-hand column.</summary>
    static void AddSettingsButton(WindowKit k, Janela_Copias c)
    {
        var settings = k.Scene.Find("janela_settings_painel");
        if (settings == null) return;
        // as wide as the number notation's and the frame rate's buttons above it
        var size = new Vector2(380, 80);
        var b = k.Button("btn_saves", settings, WindowKit.TopLeft, new Vector2(1325, -812), size, k.Art.ButtonGreen, c.Abrir);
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
public sealed class Janela_Copias : Component
{
    Main M => Main.Of(Scene);

    public SavesWindow janela;
    public SavesQuestionWindow confirmacao;
    public SceneObject[] linhas, repor;
    public UiLabel[] datas, moedas, tempos, danificadas;
    public UiLabel vazio, estado, pastas, pergunta;

    /// <summary>The snapshots shown, newest first.</summary>
    public List<Backups.Snapshot> copias = new();
    /// <summary>The save the question is about, and what it is (for the log).</summary>
    PreferenceStore escolhida;
    string escolhidaNome;

    int Lingua => M?.lingua ?? 0;
    string L(string key) => Texts.Get(key, Lingua);

    /// <summary>From the settings: they close, and the Saves window opens over the town.</summary>
    public void Abrir()
    {
        var m = M;
        if (m == null) return;
        m.PlaySom(m.som_woof);
        // the settings alone close; the Saves window takes their place
        m.janelas?.CloseOnly(m.Window<SettingsWindow>()?.Entry);
        estado.text = "";
        Main.Abrir(janela);
        Preencher();
    }

    /// <summary>Reads the folder again and fills the rows.</summary>
    public void Preencher()
    {
        var backups = Backups.Of(Services);
        copias = backups?.List() ?? new List<Backups.Snapshot>();
        var m = M;
        int l = Lingua;
        for (int i = 0; i < linhas.Length; i++)
        {
            bool has = i < copias.Count;
            linhas[i].SetActive(has);
            if (!has) continue;
            var s = copias[i];
            var local = Local(s.TakenUtc);
            datas[i].text = ServicesMenu.Data(local, l) + "  " + local.ToString("HH:mm", CultureInfo.InvariantCulture);
            bool sound = !s.Damaged;
            moedas[i].gameObject.SetActive(sound);
            tempos[i].gameObject.SetActive(sound);
            repor[i].SetActive(sound);
            danificadas[i].gameObject.SetActive(!sound);
            if (sound)
            {
                moedas[i].text = m != null ? m.CalculaValor(SaveText.Coins(s.Save)) : "";
                tempos[i].text = Main.Duracao(SaveText.RunSeconds(s.Save));
            }
            else danificadas[i].text = L(TextKeys.Saves.Damaged);
        }
        vazio.gameObject.SetActive(copias.Count == 0);
        string dir = Services.DataDir;
        pastas.text = dir == null ? "" : L(TextKeys.Saves.SnapshotsIn) + Path.Combine(dir, Backups.FolderName)
            + L(TextKeys.Saves.ExportsIn) + Path.Combine(dir, SaveTransfer.ExportsFolder);
    }

    // ---- the buttons ----

    public void PedirRepor(int i)
    {
        if (i < 0 || i >= copias.Count || copias[i].Damaged) return;
        var s = copias[i];
        var local = Local(s.TakenUtc);
        string when = ServicesMenu.Data(local, Lingua) + " " + local.ToString("HH:mm", CultureInfo.InvariantCulture);
        Perguntar(s.Save, "the snapshot " + Path.GetFileName(s.Path),
            Texts.Format(TextKeys.Saves.RestoreQuestion, Lingua, ("when", when), ("summary", Resumo(s.Save))));
    }

    public void Copiar()
    {
        GravarAgora();
        string text = SaveText.Encode(Services.Store);
        Services.Clipboard.SetText(text);
        Som();
        estado.text = Texts.Format(TextKeys.Saves.Copied, Lingua, ("length", text.Length.ToString(CultureInfo.InvariantCulture)));
    }

    public void Exportar()
    {
        GravarAgora();
        Som();
        string dir = Services.DataDir;
        if (dir == null)
        {
            estado.text = L(TextKeys.Saves.NoDataFolder);
            return;
        }
        try
        {
            string path = SaveTransfer.WriteExport(dir, Services.Store, Services.Now);
            estado.text = L(TextKeys.Saves.WrittenTo) + path;
            Log.Info($"saves: exported the save to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            estado.text = L(TextKeys.Saves.CouldNotWrite) + e.Message;
            Log.Warn($"saves: could not write an export in {dir} ({e.Message})");
        }
    }

    public void Importar()
    {
        Som();
        var save = SaveText.Decode(Services.Clipboard.GetText(), out var why);
        if (save == null)
        {
            estado.text = L(TextKeys.Saves.NotImported) + why.Text(Lingua) + ".";
            Log.Info($"saves: refused the clipboard's text ({why.En})");
            return;
        }
        Perguntar(save, "the clipboard's save",
            Texts.Format(TextKeys.Saves.ImportQuestion, Lingua, ("summary", Resumo(save))));
    }

    /// <summary>"Yes": the save now becomes a snapshot and the town is built again from the chosen one.</summary>
    public void Confirmar()
    {
        var m = M;
        if (m == null || escolhida == null) return;
        var refused = Backups.Replace(m, escolhida, escolhidaNome);
        escolhida = null;
        if (refused != null)
        {
            FecharPergunta();
            estado.text = refused.Text(Lingua);
        }
    }

    public void Cancelar()
    {
        Som();
        escolhida = null;
        FecharPergunta();
    }

    void Perguntar(PreferenceStore save, string what, string question)
    {
        escolhida = save;
        escolhidaNome = what;
        pergunta.text = question;
        Main.Abrir(confirmacao);
    }

    /// <summary>The question closes alone, back to the Saves window under it.</summary>
    void FecharPergunta()
    {
        var m = M;
        m?.janelas?.CloseOnly(confirmacao.Entry);
    }

    /// <summary>A moment as the device's clock reads it.</summary>
    DateTime Local(DateTime utc) => utc + (Services.Now - Services.UtcNow);

    /// <summary>What a save holds, in a few words: its coins and its run time.</summary>
    string Resumo(PreferenceStore save)
    {
        var m = M;
        string coins = m != null ? m.CalculaValor(SaveText.Coins(save)) : "";
        return Texts.Format(TextKeys.Saves.Summary, Lingua, ("coins", coins), ("runTime", Main.Duracao(SaveText.RunSeconds(save))));
    }

    /// <summary>The save now, to the store, so that what is copied is this moment's.</summary>
    void GravarAgora() => M?.savePrefs();

    void Som()
    {
        var m = M;
        m?.PlaySom(m.som_woof);
    }
}
