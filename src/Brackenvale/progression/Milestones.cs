using System.Numerics;
using System.Text;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The milestone tracker on "txt_tempo": completes the milestones of the run as the coins earned
/// reach them, keeps the run's times and the best times, and shows both columns.
/// </summary>
public sealed class Milestones_Time_Script : Component
{
    Main M => Scene.Get<Main>();

    public const int Count = Model.Milestones.Count;

    public long[] tempos;
    public long[] tempos_best;
    public UiLabel txt;
    public UiLabel txt_best;
    public float font;

    // the columns are rebuilt only when a time changes; the builder is kept between rebuilds
    readonly StringBuilder sb = new(512);

    public override void Awake() => txt = GetComponent<UiLabel>();

    public override void Start()
    {
        var m = M;
        if (txt != null && font <= 0) font = txt.fontSize;
        tempos = m.miles_tempo;
        tempos_best = m.miles_best_tempo;
        Atualizar();
        check = m.town.StartMilestoneCheck(Completed, Atualizar);
    }

    Model.TownTimer check;

    public override void OnDestroy() => check?.Cancel();

    /// <summary>Completes every milestone that the coins earned in this run have reached (the town's check does it every second).</summary>
    public void Testar()
    {
        var m = M;
        if (!m.criado) return;
        if (m.town.CompleteMilestones((long)Math.Truncate(m.temp.TotalSeconds), Completed)) Atualizar();
    }

    /// <summary>A milestone completed: the "Milestone Runner" achievement and the save.</summary>
    void Completed(int reached)
    {
        var m = M;
        var am = Scene.Optional<Achieve_Manager>();
        if (am != null)
        {
            int k = 2 * m.nCasas + 3;
            if (am.achieve_valor_atual[k] < reached)
            {
                am.achieve_valor_atual[k] = reached;
                am.TestaAchieve(k);
            }
        }
        SaveMilestone();
    }

    /// <summary>Writes the milestone just completed and flushes.</summary>
    public void SaveMilestone()
    {
        var m = M;
        if (m.milestone < 1) return;
        var p = Services.Store;
        m.town.SaveLastMilestone(p.AsSaveStore());
        p.Save();
    }

    /// <summary>Refreshes the run's column and the best column.</summary>
    public void Atualizar()
    {
        if (txt != null) txt.text = Coluna(tempos);
        if (txt_best != null) txt_best.text = Coluna(tempos_best);
    }

    string Coluna(long[] t)
    {
        sb.Clear();
        for (int i = 0; i < Count; i++)
        {
            if (i > 0) sb.Append('\n');
            sb.Append(Formatar(M, t[i]));
        }
        return sb.ToString();
    }

    /// <summary>The duration text of <paramref name="time"/> seconds; no time reads "None".</summary>
    public static string Formatar(Main m, long time)
    {
        return time <= 0 ? m.Text(TextKeys.Common.None) : Main.Duracao(time);
    }

    /// <summary>The town restart: a new run with no times; the best times stay.</summary>
    public void Reset()
    {
        var m = M;
        tempos = m.miles_tempo;
        m.town.SaveNewRunMilestones(Services.Store.AsSaveStore());
        Atualizar();
        if (txt != null && font > 0) txt.fontSize = font;
    }
}

/// <summary>The goals column of the milestone window.</summary>
public sealed class Milestones_txt_Script : Component
{
    Main M => Scene.Get<Main>();

    public override void Start() => Escrever();

    /// <summary>Writes the goals (again when the player's notation changes).</summary>
    public void Escrever()
    {
        var m = M;
        var l = GetComponent<UiLabel>();
        if (l == null) return;
        var sb = new StringBuilder();
        for (int i = 0; i < m.miles_valor.Length; i++)
        {
            if (i > 0) sb.Append('\n');
            sb.Append(m.CalculaValor(m.miles_valor[i]));
        }
        l.text = sb.ToString();
    }
}

/// <summary>The milestone building on the map: a tap opens the milestone window.</summary>
public sealed class Milestones_Script : MapBuilding
{
    protected override Vector2 Vista => new(2, -1);

    protected override void Abrir(Main m)
    {
        m.Open<MilestonesWindow>();
    }
}
