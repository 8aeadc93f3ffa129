using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The game services' achievement list: the 22 service achievements in two columns, each with its
/// trophy (dimmed while locked) and the date it was unlocked, and how many are unlocked.
/// </summary>
public sealed class ServiceAchievementsWindow : TownWindow
{
    public const int Rows = 11;
    const float ColumnW = 780, Pitch = 62, FirstRow = -150;

    public ServiceAchievementsWindow(WindowKit k, Main m)
    {
        var a = k.Art;
        var w = k.Window(this, "janela_servicos_conquistas", new Vector2(1680, 880));
        var panel = w.Panel;
        k.Title(w, TextKeys.ServiceAchievements.Title);
        k.CloseButton(w);
        var count = k.Ui("txt_contagem", panel, WindowKit.TopLeft, new Vector2(60, -60), new Vector2(300, 70), WindowKit.Left);
        var lista = panel.AddComponent<Lista_Conquistas_Servico>();
        lista.contagem = WindowKit.Text(count, "", 40, WindowKit.Ink, TextAnchor.MiddleLeft);

        int n = ServiceIds.Achievements.Length;
        lista.icones = new UiImage[n];
        lista.nomes = new UiLabel[n];
        lista.datas = new UiLabel[n];
        for (int i = 0; i < n; i++)
        {
            float x = 50 + (i / Rows) * (ColumnW + 20), y = FirstRow - (i % Rows) * Pitch;
            var row = k.Ui("conquista" + i, panel, WindowKit.TopLeft, new Vector2(x, y), new Vector2(ColumnW, Pitch - 6), WindowKit.Left);
            WindowKit.Image(row, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.8f), false).borderSize = 14;
            var ic = k.Ui("icone", row, WindowKit.Left, new Vector2(36, 0), new Vector2(48, 48));
            lista.icones[i] = WindowKit.Image(ic, a.ServiceTrophy, 0, null, false);
            var nm = k.Ui("nome", row, WindowKit.Left, new Vector2(72, 0), new Vector2(470, Pitch - 14), WindowKit.Left);
            lista.nomes[i] = WindowKit.Text(nm, "", 32, WindowKit.Cream, TextAnchor.MiddleLeft, true);
            lista.nomes[i].wrap = false;
            var dt = k.Ui("data", row, WindowKit.Right, new Vector2(-18, 0), new Vector2(220, Pitch - 16), WindowKit.Right);
            lista.datas[i] = WindowKit.Text(dt, "", 28, WindowKit.Gold, TextAnchor.MiddleRight, true);
            lista.datas[i].wrap = false;
        }
    }
}

/// <summary>Fills the service achievement list from the local profile whenever it changes.</summary>
public sealed class Lista_Conquistas_Servico : Component
{
    Main M => Scene.Get<Main>();

    public UiImage[] icones;
    public UiLabel[] nomes, datas;
    public UiLabel contagem;
    static readonly Color Apagado = new(0.35f, 0.33f, 0.36f, 0.55f);
    int visto = -1;

    public override void OnEnable() => visto = -1;

    public override void Update()
    {
        var local = LocalGameServices.Of(Services.PlayServices);
        int v = local?.Version ?? 0;
        if (v == visto) return;
        visto = v;
        Preencher(local);
    }

    void Preencher(LocalGameServices local)
    {
        var m = M;
        int l = m?.lingua ?? 0;
        int feitas = 0;
        for (int i = 0; i < nomes.Length; i++)
        {
            var at = local?.UnlockedAt(ServiceIds.Achievements[i]);
            nomes[i].text = Texts.Get(TextKeys.ServiceAchievementNames[i], l);
            icones[i].color = at != null ? Color.white : Apagado;
            nomes[i].color = at != null ? WindowKit.Cream : new Color(1, 1, 1, 0.6f);
            datas[i].color = at != null ? WindowKit.Gold : new Color(1, 1, 1, 0.6f);
            if (at != null) feitas++;
            datas[i].text = at == null ? Texts.Get(TextKeys.Common.Locked, l)
                : at.Value == DateTime.MinValue ? Texts.Get(TextKeys.ServiceAchievements.Unlocked, l)
                : ServicesMenu.Data(at.Value, l);
        }
        if (contagem != null) contagem.text = feitas + " / " + nomes.Length;
    }
}
