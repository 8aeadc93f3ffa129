namespace Brackenvale;

// The shared game state of the town. Every other object reads and writes these fields
// directly through Main.main; there are no accessors on purpose. Arrays stay null until
// IniciarValores builds them (Main.Catalogue.cs), and are then shared by reference.
public partial class Main
{
    // The one instance of the town scene. Thread-static so that several games can run side
    // by side on different threads (the test runner does that); the game itself only ever
    // touches it from the engine's main thread.
    [ThreadStatic]
    public static Main main;

    // ---- Currencies and run counters ----

    public double gold = 100;
    public double gold_roxo = 999;
    public double gold_s = 0;
    public double ganho = 0;
    public double perk_points = 0;
    public double perk_points_temp = 0;
    public float roxos_temp = 0;
    public double moeda_total = 0;
    public float toques_moeda_achieve = 0;
    public float ganhar_gamble = 0;
    public float perder_gamble = 0;
    public double welcome_gold = 0;

    // ---- Business economy: one element per business kind ----

    public int nCasas = 30;
    public int nivel = 0;
    public double[] custo_casa;
    public double[] custo_atual;
    public float inc_comprar = 4;
    public double[] gold_sec;
    public double[] gold_sec_inicial;
    public float[] gold_sec_inc;
    public float[] gold_sec_inc_inicial;
    public float[] custo_inc;
    public float[] perk_mult_edificios;
    public float lucro = 1;
    public float reduz = 1;
    public int[] casas_criadas_temp;
    public int[] casas_criadas;
    public int[] niveis_altos;

    // ---- Big-coin tap ----

    public double ganho_moeda = 1;
    public double ganho_moeda_achieve = 0;
    public float ganho_moeda_mult = 1;
    public float moeda_mult_boost = 1;
    public float moeda_roxo_chance_boost = 0;
    public bool moeda_hold = false;

    // ---- Special gem buildings ----

    public int nCasas_especiais = 6;
    public float[] custo_casa_especial;
    public float[] custo_casa_especial_atual;
    public float[] casa_especial_valores;
    public float[] casa_especial_valores_inc;
    public bool[] especiais;

    // ---- Gambling and free gems ----

    public float cooldown_gamble = 0;
    public float[] percents;
    public float[] percents_iniciais;
    public float gambling_bonus = 0;
    public float gambling_achieve_bonus_pos = 0;
    public float gambling_achieve_bonus_neg = 0;
    public float cooldown_free = 0;
    public int roxos_ganhos_ad = 20;

    // ---- Run clock and milestones ----

    // Start of the current run; the creation step sets it to now again and the saved value
    // replaces it.
    public DateTime tempo_inicial = DateTime.Now;
    // Now minus tempo_inicial, kept current by the run clock.
    public TimeSpan temp = TimeSpan.Zero;
    // Moment of the last save, as a UTC instant. Until a save is loaded it is "now", so a
    // game that was never saved has no time away to pay.
    public DateTime time = DateTime.UtcNow;
    public int milestone = 0;
    public double[] miles_valor;
    public long[] miles_tempo;
    public long[] miles_best_tempo;

    // ---- Settings and persisted flags ----

    public int lingua = 0;
    public float vol_musica = 0.8f;
    public float vol_som = 1;
    public int floating = 1;
    public int setas = 1;
    public int wel = 1;
    public int tutorial = 0;
    public int facebook = 0;
    public int blacklist = 0;

    // ---- Flags of the running game (not saved) ----

    public bool ui = true;
    public bool select = false;
    public bool toque = false;
    public bool criado = false;
    public bool restart = false;
    public bool calcular = false;
    public bool disabled = false;
    public bool welcome = false;
    public bool welcome_primeira = true;
    /// <summary>The language spoken when a flag was tapped, while the language question is open (-1 otherwise).</summary>
    public int languageBeforeQuestion = -1;

    // ---- The old numbered text tables, [item, lingua], built from the language files
    //      (presentation/text) for the windows that still read them: to be removed ----

    public string[,] nomes;
    public string[,] nomes_especial;
    public string[,] nomes_janelas;
    public string[,] unidades;
    public string[,] textos_tut;
}
