using System.Globalization;
using System.Text;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The coins per second of the run, one sample a minute, in a bounded list: when it is full every
/// other sample goes and the samples are taken half as often from then on, so the list always
/// spans the whole run evenly and never holds more than <see cref="Capacidade"/>. Sample i was
/// taken at minute (i + 1) × <see cref="Passo"/> of the run.
/// </summary>
public sealed class AmostrasCps
{
    public const int Capacidade = 120;

    readonly double[] valores = new double[Capacidade];
    public int Count { get; private set; }
    /// <summary>Minutes between two kept samples: 1, doubled at each thinning.</summary>
    public int Passo { get; private set; } = 1;

    public double this[int i] => valores[i];

    /// <summary>The minute of the run at which sample <paramref name="i"/> was taken.</summary>
    public int MinutoDe(int i) => (i + 1) * Passo;

    /// <summary>The run's minute <paramref name="minuto"/> (1, 2, …) has passed with the town at <paramref name="cps"/> coins per second.</summary>
    public void Minuto(int minuto, double cps)
    {
        if (minuto <= 0 || minuto % Passo != 0) return;
        if (Count == Capacidade)
        {
            Desbastar();
            if (minuto % Passo != 0) return;
        }
        valores[Count++] = double.IsFinite(cps) && cps > 0 ? cps : 0;
    }

    /// <summary>Keeps the samples of every second kept minute (minutes 2, 4, … × the step) and doubles the step.</summary>
    void Desbastar()
    {
        int k = 0;
        for (int i = 1; i < Count; i += 2) valores[k++] = valores[i];
        Count = k;
        Passo *= 2;
    }

    public void Limpar()
    {
        Count = 0;
        Passo = 1;
    }

    public double Maximo()
    {
        double max = 0;
        for (int i = 0; i < Count; i++) max = Math.Max(max, valores[i]);
        return max;
    }

    /// <summary>The saved form: the step, then each sample as round-trip text, separated by ";".</summary>
    public string Texto()
    {
        var b = new StringBuilder();
        b.Append(Passo.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < Count; i++) b.Append(';').Append(valores[i].ToString("R", CultureInfo.InvariantCulture));
        return b.ToString();
    }

    /// <summary>
    /// Reads the saved form back. A text that does not read (or a step that is not a power of two)
    /// leaves the list empty, and a sample that is no amount reads 0, each with one log line; a list
    /// longer than the capacity is thinned down to it.
    /// </summary>
    public void Ler(string texto, string key)
    {
        Limpar();
        if (string.IsNullOrEmpty(texto)) return;
        var partes = texto.Split(';');
        if (!int.TryParse(partes[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int passo) || passo <= 0 || (passo & (passo - 1)) != 0)
        {
            Log.Warn($"save: '{key}' starts with '{partes[0]}', not a step of minutes; the graph starts again");
            return;
        }
        var lidos = new List<double>(partes.Length - 1);
        bool mau = false;
        for (int i = 1; i < partes.Length; i++)
        {
            if (double.TryParse(partes[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= 0) lidos.Add(v);
            else
            {
                lidos.Add(0);
                mau = true;
            }
        }
        if (mau) Log.Warn($"save: '{key}' holds samples that are no amount; they read 0");
        while (lidos.Count > Capacidade)
        {
            if (passo > 1 << 24) break;
            Log.Warn($"save: '{key}' holds {lidos.Count} samples, more than {Capacidade}; thinned to half");
            var metade = new List<double>(lidos.Count / 2);
            for (int i = 1; i < lidos.Count; i += 2) metade.Add(lidos[i]);
            lidos = metade;
            passo *= 2;
        }
        Passo = passo;
        Count = Math.Min(lidos.Count, Capacidade);
        for (int i = 0; i < Count; i++) valores[i] = lidos[i];
    }
}

/// <summary>
/// The statistics the game keeps beyond its own state: total play time, coins earned ever, gems
/// earned and spent, businesses built and town restarts, and the run's coins-per-second samples.
/// The counts follow the game's state from frame to frame (a rise of the run's earnings, of the
/// gems, of the lots built; the start of a town restart), so no purchase or reward needs to tell
/// them. Saved with the town (<see cref="Main.savePrefs"/>).
/// </summary>
public sealed class Estatisticas : Component
{
    // the saved keys (declared with Main's, in SavedStateKeys)
    static SavedKey KTempoJogo => SavedStateKeys.EstatTempoJogo;
    static SavedKey KSegundosRun => SavedStateKeys.EstatSegundosRun;
    static SavedKey KConstruidos => SavedStateKeys.EstatConstruidos;
    static SavedKey KReinicios => SavedStateKeys.EstatReinicios;
    static SavedKey KGanhoTotal => SavedStateKeys.EstatGanhoTotal;
    static SavedKey KGemasGanhas => SavedStateKeys.EstatGemasGanhas;
    static SavedKey KGemasGastas => SavedStateKeys.EstatGemasGastas;
    static SavedKey KAmostras => SavedStateKeys.EstatCps;

    /// <summary>Seconds the game has run, over every run and launch.</summary>
    public long tempo_jogo;
    /// <summary>Seconds of play in this run (the graph's clock; time away is not play).</summary>
    public long segundos_run;
    public double ganho_total, gemas_ganhas, gemas_gastas;
    public int construidos, reinicios;
    public readonly AmostrasCps amostras = new();

    // what the last look saw
    bool visto, viuReinicio;
    double ultimoGanho, ultimasGemas;
    int ultimosLotes;

    Main M => Scene.Get<Main>();

    public override void Awake()
    {
        var m = M;
        if (m != null) m.estatisticas = this;
        Carregar();
        // the town's state as loaded (with this launch's time-away pay, which counts as earned):
        // taken before any lot starts earning
        if (m != null)
        {
            ultimoGanho = m.ganho - Math.Max(0, m.welcome_gold);
            ultimasGemas = m.gold_roxo;
        }
    }

    Model.TownTimer second;

    // the second runs on the town's time, with its other timed rules
    public override void Start() => second = M?.town.Time.Every(1, 1, Segundo);

    public override void OnDestroy() => second?.Cancel();

    void Carregar()
    {
        var p = Services.Store;
        var m = M;
        tempo_jogo = Contagem(p, KTempoJogo);
        segundos_run = Contagem(p, KSegundosRun);
        construidos = (int)Math.Min(int.MaxValue, Contagem(p, KConstruidos));
        reinicios = (int)Math.Min(int.MaxValue, Contagem(p, KReinicios));
        // a save from before these counters: coins ever start from the run's, built from the most held of each kind
        ganho_total = Quantia(p, KGanhoTotal, m != null ? Math.Max(0, m.ganho - Math.Max(0, m.welcome_gold)) : 0);
        if (!p.HasKey(KConstruidos.Key) && m?.casas_criadas != null)
            foreach (var c in m.casas_criadas) construidos += Math.Max(0, c);
        gemas_ganhas = Quantia(p, KGemasGanhas, 0);
        gemas_gastas = Quantia(p, KGemasGastas, 0);
        amostras.Ler(KAmostras.Text(p), KAmostras.Key);
    }

    static long Contagem(PreferenceStore p, SavedKey key) => (long)key.Number(p, 0);

    /// <summary>An amount; a save without it (from before these counters) starts from <paramref name="semChave"/>.</summary>
    static double Quantia(PreferenceStore p, SavedKey key, double semChave) => key.Number(p, semChave);

    /// <summary>Writes the counters into the store (the town's save flushes them).</summary>
    public void Gravar()
    {
        // a town being taken down saves from its Main, which may outlive this object
        if (gameObject == null) return;
        Observar();
        var p = Services.Store;
        KTempoJogo.Write(p, tempo_jogo);
        KSegundosRun.Write(p, segundos_run);
        KConstruidos.Write(p, construidos);
        KReinicios.Write(p, reinicios);
        KGanhoTotal.Write(p, ganho_total);
        KGemasGanhas.Write(p, gemas_ganhas);
        KGemasGastas.Write(p, gemas_gastas);
        KAmostras.Write(p, amostras.Texto());
    }

    public override void Update() => Observar();

    /// <summary>Counts what changed in the game's state since the last look.</summary>
    public void Observar()
    {
        var m = M;
        if (m == null || m.casas_criadas_temp == null) return;
        int lotes = 0;
        foreach (var c in m.casas_criadas_temp) lotes += c;
        if (!visto)
        {
            // the first look, once every lot has loaded its business: those are not new buildings
            visto = true;
            ultimosLotes = lotes;
            viuReinicio = m.restart;
        }

        if (m.restart && !viuReinicio)
        {
            reinicios += 1;
            segundos_run = 0;
            amostras.Limpar();
        }
        viuReinicio = m.restart;

        double g = m.ganho;
        if (double.IsFinite(g))
        {
            if (g > ultimoGanho && double.IsFinite(ultimoGanho)) ganho_total += g - ultimoGanho;
            ultimoGanho = g;
        }
        double r = m.gold_roxo;
        if (double.IsFinite(r))
        {
            if (double.IsFinite(ultimasGemas))
            {
                if (r > ultimasGemas) gemas_ganhas += r - ultimasGemas;
                else if (r < ultimasGemas) gemas_gastas += ultimasGemas - r;
            }
            ultimasGemas = r;
        }
        if (lotes > ultimosLotes) construidos += lotes - ultimosLotes;
        ultimosLotes = lotes;
    }

    /// <summary>Every second of play: the clocks, and at each whole minute of the run a sample of the coins per second.</summary>
    public void Segundo()
    {
        var m = M;
        if (m == null) return;
        tempo_jogo += 1;
        segundos_run += 1;
        if (segundos_run % 60 == 0) amostras.Minuto((int)Math.Min(int.MaxValue, segundos_run / 60), m.gold_s);
    }
}

public partial class Main
{
    /// <summary>The town's statistics (saved with the town by <see cref="savePrefs"/>).</summary>
    public Estatisticas estatisticas;
}
