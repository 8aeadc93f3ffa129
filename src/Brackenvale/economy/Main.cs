using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The central object of the town: the shared state (Main.State.cs), the start-up sequence,
/// the counters, and the operations the windows' buttons call.
/// </summary>
public partial class Main : Component
{
    // ---- references the town layout fills in ----

    public UiLabel txt_gold, txt_gold_s, txt_gold_roxo;
    public Color verde = Color.Hex(0x4CC35A), cinza = Color.Hex(0x8E8E8E);
    public SceneObject roxos_won;

    public Template nuvem;
    public SceneObject moeda_grande;
    public Picture[] casas, casas_especiais, placas;
    public Material mat_normal, mat_flash;

    public AudioSource som_comprar, som_musica, som_woof, som_achieve, som_gema, som_seta, som_roleta_ganhar, som_roleta_perder, som_moeda;

    /// <summary>The lot last tapped and its component; build, upgrade and sell act on it.</summary>
    public SceneObject sale;
    public Sale_Script sale_script;

    /// <summary>Developer screenshots taken in this run (not saved).</summary>
    public int screenCount;

    PreferenceStore prefs => Services.Store;

    public override int ExecutionOrder => -50;

    // ---- creation step ----
    public override void Awake()
    {
        DriveTownTime();
        // no damaged number of the save is carried into the next one, whoever reads it
        GameKeys.MendAll(prefs);
        Time.targetFrameRate = FrameRate.Load(prefs);

        // Until the tutorial has been finished the language follows the device at every start.
        tutorial = PresentationKeys.Tutorial.Int(prefs, tutorial);
        if (tutorial == 0)
        {
            lingua = LinguaDoDispositivo();
            PresentationKeys.Lingua.Write(prefs, lingua);
        }

        restart = false;
        tempo_inicial = Services.Now;
        ui = true;
        LigarJanelas();
        Services.KeepScreenOn = true;

        CarregarLingua();
        CarregarNotacao(prefs);

        txt_gold = Find("Txt_Gold")?.GetComponent<UiLabel>();
        txt_gold_roxo = Find("Txt_Gold_roxo")?.GetComponent<UiLabel>();
        txt_gold_s = Find("Txt_gold_s")?.GetComponent<UiLabel>();

        var sources = gameObject.GetComponents<AudioSource>();
        AudioSource S(int i) => i < sources.Count ? sources[i] : null;
        som_comprar = S(0); som_musica = S(1); som_woof = S(2); som_achieve = S(3); som_gema = S(4);
        som_seta = S(5); som_roleta_ganhar = S(6); som_roleta_perder = S(7); som_moeda = S(8);

        IniciarValores();
        loadPrefs();
        LoadVolumes();
        mudarTexto();
        CriarBotoes();
        Log.Info("criado");
    }

    // ---- start step ----
    public override void Start()
    {
        if (nuvem != null)
            for (int i = 0; i < 45; i++) Instantiate(nuvem, null, gameObject.Position);

        Invoke(DesativarJanelas, 1f);
        if (tutorial != 0)
        {
            DesativarTut();
            Invoke(Criado, 1.1f);
        }
        else
        {
            Invoke(MostrarTut, 1.1f);
        }
        mudarTexto();
        InvokeRepeating(savePrefs, 1f, 1f);
        var boost = Scene.Optional<Boost_Manager>();
        if (boost != null && boost.mais_baratos == 0) boost.DevolverGemas();
    }

    public void Criado() => criado = true;

    public Picture getSprite(int n) => casas != null && n >= 0 && n < casas.Length ? casas[n] : null;
    public Picture getSpriteEspecial(int n) => casas_especiais != null && n >= 0 && n < casas_especiais.Length ? casas_especiais[n] : null;

    // ---- the three counters ----
    bool rebuilding;

    public void mudarTexto()
    {
        town.Wallet.CapCoins();
        // these run on every income tick of every lot: a text is rebuilt only when it reads differently
        if (txt_gold != null) txt_gold.text = ValorText(txt_gold.text, null, null, gold);

        if ((gold_s < 0 || double.IsNaN(gold_s)) && !rebuilding)
        {
            rebuilding = true;
            try { RecalcularGold_s(); }
            finally { rebuilding = false; }
        }

        if (txt_gold_s != null)
            txt_gold_s.text = calcular ? Text(TextKeys.TopBar.Calculating) : ValorText(txt_gold_s.text, null, null, gold_s, "/", Text(TextKeys.Common.Seconds));
        if (txt_gold_roxo != null) txt_gold_roxo.text = GeneralNumberText(txt_gold_roxo.text, gold_roxo);
    }

    // ---- buy buttons ----
    void CriarBotoes()
    {
        var panel = Find("Panel_botoes");
        var btn_casa = Window<BuyWindow>()?.BuyButton;
        if (btn_casa == null || panel == null) return;
        var content = panel.GetComponent<ScrollView>()?.content ?? panel;
        for (int c = 0; c < nCasas / 2; c++)
            for (int r = 0; r < 2; r++)
            {
                int i = 2 * c + r;
                var b = Instantiate(btn_casa, content, new Vector3(178 + 350 * c, 50 - 150 * r, 0));
                b.Name = "btn_comprar" + i;
                b.LocalScale = Vector3.One;
                b.GetComponent<btn_comprar_txt>().setN(i);
            }
    }

    // ---- big coin, at start-up ----
    public void TestarMoeda()
    {
        var am = Scene.Optional<Achieve_Manager>();
        if (am != null) moeda_total = Math.Max(moeda_total, am.achieve_valor_atual[0]);
    }

    // ---- application pause, resume and quit ----
    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            disabled = true;
            savePrefs();
        }
        else
        {
            disabled = false;
            pausaGravada = false;
            if (criado) calculaHora();
        }
    }

    public override void OnApplicationQuit() => savePrefs();

    /// <summary>
    /// The town scene is left (a reload puts a new town in its place): a town whose start-up ran
    /// keeps what changed since the last autosave.
    /// </summary>
    public override void OnDestroy()
    {
        if (Of(Scene) != this) return;
        if (started) savePrefs();
    }

    public void PlaySom(AudioSource s)
    {
        if (s != null) s.Play();
    }
}
