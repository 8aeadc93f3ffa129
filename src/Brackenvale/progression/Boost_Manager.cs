using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The four power-ups: bought and upgraded with gems, then run for free for a while, followed by a
/// long rest. Their levels and timers are loaded before Main's state, so the time away can shorten them.
/// </summary>
public sealed class Boost_Manager : Component
{
    Main M => Main.Of(Scene);

    /// <summary>A sanity bound for damaged saves: far beyond what any gem balance buys (every price stays finite).</summary>
    public const int NivelMaximo = PowerUps.TopLevel;

    public int n_boosts = PowerUps.Count;
    public string[,] nomes_boosts;

    /// <summary>Each power-up's name and what it does ("{strength}" and "{amount}" are filled in).</summary>
    public static readonly string[] NameKeys =
        { TextKeys.PowerUp.CoinBooster.Name, TextKeys.PowerUp.TimeSkip.Name, TextKeys.PowerUp.TapSpree.Name, TextKeys.PowerUp.GemFrenzy.Name };
    public static readonly string[] EffectKeys =
        { TextKeys.PowerUp.CoinBooster.Effect, TextKeys.PowerUp.TimeSkip.Effect, TextKeys.PowerUp.TapSpree.Effect, TextKeys.PowerUp.GemFrenzy.Effect };
    // the power-ups in the town model
    public int[] niveis { get => U.Levels; set => U.Levels = value; }
    public float[] valores_iniciais { get => U.StartValues; set => U.StartValues = value; }
    public float[] valores_inc { get => U.ValueSteps; set => U.ValueSteps = value; }
    public float[] valores { get => U.Values; set => U.Values = value; }
    public float[] custo_inicial { get => U.StartPrices; set => U.StartPrices = value; }
    public float[] custo_inc { get => U.PriceGrowths; set => U.PriceGrowths = value; }
    public float[] custo { get => U.Prices; set => U.Prices = value; }
    public float[] duracao_inicial { get => U.StartDurations; set => U.StartDurations = value; }
    public float[] duracao { get => U.Durations; set => U.Durations = value; }
    public float[] cooldown_inicial { get => U.StartRests; set => U.StartRests = value; }
    public float[] cooldown { get => U.Rests; set => U.Rests = value; }
    public float[] cooldown_atual { get => U.RestLeft; set => U.RestLeft = value; }
    public float[] cooldown_atual_dur { get => U.RunLeft; set => U.RunLeft = value; }
    public Picture[] icones;
    public Color[] cores;
    public int mais_baratos { get => U.Refunded; set => U.Refunded = value; }

    /// <summary>The town model the scene was given (the manager wakes before Main).</summary>
    Model.Town town;
    Model.Town T => town ??= Scene.Get<Model.Town>();
    PowerUps U => T.PowerUps;

    // the layout: the panel template, the window's panel container, the activation bar
    public Template btn_boost;
    public SceneObject panel_boosts, btn_powers;
    /// <summary>Where the panels go in their container: x, the first panel's y, and the step down to the next.</summary>
    public float panel_x = -7, panel_y0 = 365, panel_pitch = 100;

    PreferenceStore prefs => Services.Store;

    // created before Main: Main's load shortens these timers by the time away
    public override int ExecutionOrder => -100;

    public override void Awake()
    {
        nomes_boosts = Texts.Rows(NameKeys);
        U.Build();
        T.PowerUpRunStarted += ShowEffectStarted;
        T.PowerUpRunEnded += ShowEffectEnded;
        icones ??= new Picture[n_boosts];
        cores ??= new[] { Color.Hex(0xF2B630), Color.Hex(0x4FA3E8), Color.Hex(0xE8643C), Color.Hex(0xA463E0) };
        Load();
    }

    public override void Start()
    {
        for (int p = 0; p < n_boosts; p++)
        {
            SetValores(p);
            btn_powers?.SetActive(true);
            if (btn_boost == null || panel_boosts == null) continue;
            var panel = Instantiate(btn_boost, panel_boosts, new Vector3(panel_x, panel_y0 - panel_pitch * p, 0));
            panel.Name = "panel_boost" + p;
            panel.LocalScale = Vector3.One;
            panel.GetComponent<Btn_Boost>()?.SetN(p);
        }
    }

    public void Load()
    {
        btn_powers?.SetActive(false);
        T.LoadPowerUps(prefs.AsSaveStore());
    }

    public void Save() => T.SavePowerUps(prefs.AsSaveStore());

    /// <summary>Strength and next price of power-up p at its level.</summary>
    public void SetValores(int p) => U.Revalue(p);

    /// <summary>True while any power-up's effect runs.</summary>
    public bool TestarAtivos() => U.AnyRunning();

    /// <summary>Time away (whole seconds; negative when the clock went back) shortens every running timer.</summary>
    public void DescontarTempo(long s) => U.PassTime(s);

    /// <summary>The one-time gem refund for power-ups unlocked when they were dearer.</summary>
    public void DevolverGemas()
    {
        var m = M;
        int r = T.RefundPowerUps();
        if (r > 0)
        {
            devolvidas = r;
            // shown on the next frame: during the start steps the popup is still setting itself up (hidden)
            Invoke(MostrarDevolucao, 0f);
            m.mudarTexto();
        }
        PowerUpKeys.MaisBaratos.Write(prefs, 1);
        // the flag and the gems reach the disk together, so the refund is paid exactly once
        if (r > 0) m.savePrefs();
    }

    int devolvidas;

    public void MostrarDevolucao() => M.MostrarRoxosWon(devolvidas, 0);

    // ---- effects ----
    /// <summary>Starts the effect of power-up p. <paramref name="retomado"/>: an effect still running when the game was loaded.</summary>
    public void IniciarEfeito(int p, bool retomado)
    {
        T.StartPowerUpEffect(p, retomado);
        ShowEffectStarted(p, retomado);
    }

    /// <summary>A run is over: its rest begins (the model's <see cref="Model.Town.EndPowerUp"/>) and its effect ends.</summary>
    public void TerminarEfeito(int p)
    {
        T.EndPowerUp(p);
        ShowEffectEnded(p);
    }

    /// <summary>What a run started (by the town's <see cref="Model.Town.RunPowerUp"/> or resumed) shows.</summary>
    void ShowEffectStarted(int p, bool resumed)
    {
        var m = M;
        switch (p)
        {
            case 0: AtualizarMoeda(); break;
            case 1: if (!resumed) m?.mudarTexto(); break;
            case 2: if (m != null) m.moeda_hold = true; break;
        }
    }

    void ShowEffectEnded(int p)
    {
        var m = M;
        switch (p)
        {
            case 0: AtualizarMoeda(); break;
            case 2: if (m != null) m.moeda_hold = false; break;
        }
    }

    // the coin upgrade building shows the tap value, which the Coin Booster changes
    void AtualizarMoeda() => Scene.Optional<Sale_moeda_Script>()?.atualizarUp();

    // ---- texts ----
    public static string Numero(float v) => v.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One power-up's panel in the power-ups window: its texts and its unlock / upgrade button.</summary>
public sealed class Btn_Boost : Component
{
    Main M => Main.Of(Scene);

    public int n;
    public UiLabel txt_titulo, txt_descricao, txt_cooldown, txt_upgrade, txt_preco, txt_next;
    public UiImage btn, icone, btn_comprar;

    Boost_Manager B => Scene.Optional<Boost_Manager>();

    public override void Awake()
    {
        UiLabel L(string name) => gameObject.FindDescendant(name)?.GetComponent<UiLabel>();
        UiImage I(string name) => gameObject.FindDescendant(name)?.GetComponent<UiImage>();
        txt_titulo ??= L("txt_titulo");
        txt_descricao ??= L("txt_descricao");
        txt_cooldown ??= L("txt_cooldown");
        txt_upgrade ??= L("txt_upgrade");
        txt_preco ??= L("txt_preco");
        txt_next ??= L("txt_next");
        btn ??= GetComponent<UiImage>();
        icone ??= I("icone");
        btn_comprar ??= I("btn_comprar");
    }

    public void SetN(int n)
    {
        this.n = n;
        InvokeRepeating(TestarCompra, 1f, 0.5f);
        SetTextos();
    }

    public override void OnEnable()
    {
        if (started) SetTextos();
    }

    public void SetTextos()
    {
        var b = B;
        var m = M;
        if (b == null || m == null) return;
        int p = n;
        string nome = m.Text(Boost_Manager.NameKeys[p]);
        string e = m.Text(Boost_Manager.EffectKeys[p]);
        int l = b.niveis[p];
        if (txt_titulo != null) txt_titulo.text = l == 0 ? nome : nome + " (" + m.Text(TextKeys.Common.Level) + " " + l + ")";
        if (txt_descricao != null) txt_descricao.text = m.Text(TextKeys.Common.Bonus) + ": " + Efeito(e, b.valores[p], p, m);
        if (txt_next != null) txt_next.text = l == 0 ? "" : m.Text(TextKeys.Common.NextLevel) + ": " + Efeito(e, b.valores[p] + b.valores_inc[p], p, m);
        if (txt_cooldown != null) txt_cooldown.text = m.Text(TextKeys.PowerUp.Cooldown, ("minutes", Boost_Manager.Numero(b.cooldown[p] / 60)));
        if (txt_upgrade != null) txt_upgrade.text = m.Text(l == 0 ? TextKeys.Common.Unlock : TextKeys.Common.Upgrade);
        if (txt_preco != null) txt_preco.text = Boost_Manager.Numero(b.custo[p]);
        if (btn != null) btn.color = b.cores[p];
        if (icone != null) icone.sprite = b.icones[p];
        TestarCompra();
    }

    string Efeito(string e, float forca, int p, Main m)
    {
        var b = B;
        string amp = p == 1 ? m.CalculaValor(m.gold_s * forca * 60) : Boost_Manager.Numero(b.duracao[p]);
        return Texts.Format(e, ("strength", Boost_Manager.Numero(forca)), ("amount", amp));
    }

    public void TestarCompra()
    {
        var b = B;
        var m = M;
        if (btn_comprar == null || b == null || m == null) return;
        var c = m.gold_roxo >= b.custo[n] ? m.verde : m.cinza;
        if (btn_comprar.color != c) btn_comprar.color = c;
    }

    public void Comprar()
    {
        var m = M;
        int p = n;
        if (!m.town.BuyPowerUp(p)) return;
        m.PlaySom(m.som_comprar);
        SetTextos();
        m.mudarTexto();
        var power = Find("btn_power" + (p + 1));
        if (power != null && power.ActiveInHierarchy) power.GetComponent<Btn_Power_Script>()?.TestarAtivo();
    }
}

/// <summary>A power-up's button on the activation bar: runs it, and shows its run time and rest time.</summary>
public sealed class Btn_Power_Script : Component
{
    Main M => Main.Of(Scene);

    public int n;
    public UiImage img, icone, img_cooldown;
    public UiLabel txt_tempo;
    public Animator anim;
    public Color bloqueado = new(0.55f, 0.55f, 0.58f, 1f);

    // the timer label's text is rebuilt only when its whole second changes
    int mostrado = -1;

    Boost_Manager B => Scene.Optional<Boost_Manager>();

    public override void OnEnable()
    {
        if (started) TestarAtivo();
    }

    Model.Town town;

    public override void Start()
    {
        var b = B;
        if (icone != null && b != null) icone.sprite = b.icones[n];
        TestarAtivo();
        town = M?.town;
        if (town == null || b == null) return;
        town.PowerUpRunStarted += RunStarted;
        town.PowerUpRunTicked += RunTicked;
        town.PowerUpRunEnded += RunEnded;
        town.PowerUpRestTicked += RestTicked;
        TestarCooldown();
    }

    public override void OnDestroy()
    {
        if (town == null) return;
        town.PowerUpRunStarted -= RunStarted;
        town.PowerUpRunTicked -= RunTicked;
        town.PowerUpRunEnded -= RunEnded;
        town.PowerUpRestTicked -= RestTicked;
    }

    public override void OnPointerDown(PointerEvent e) => M?.Select(true);

    public void TestarAtivo()
    {
        var b = B;
        if (img == null || b == null) return;
        img.color = b.niveis[n] == 0 ? bloqueado : b.cores[n];
    }

    /// <summary>The saved rest and run go on in the town, shown here.</summary>
    void TestarCooldown()
    {
        var b = B;
        float rest = b.cooldown_atual[n], run = b.cooldown_atual_dur[n];
        town.ResumePowerUp(n);
        if (rest > 0) Texto(rest);
        if (run > 0) Texto(run);
        else if (rest <= 0) Texto(0);
    }

    public void AtivarPower()
    {
        var b = B;
        var m = M;
        int p = n;
        if (b.niveis[p] == 0)
        {
            if (!m.ui && m.select) Find("PowerUp")?.GetComponent<Power_UP>()?.Mostrar();
            return;
        }
        if (!m.town.RunPowerUp(p)) return;
        anim?.Play("btn_powers");
    }

    // the run and the rest count down in the town (Town.RunPowerUp); what they show
    float runLength;

    void RunStarted(int p, bool resumed)
    {
        if (p != n) return;
        runLength = B.duracao[p];
        StartCoroutine(RunSteps);
    }

    /// <summary>The loop's fixed steps step the run in the town, one each, until it is over.</summary>
    IEnumerator RunSteps()
    {
        int p = n;
        while (B.cooldown_atual_dur[p] > 0)
        {
            yield return WaitForFixedUpdate.Instance;
            if (!town.StepPowerUpRun(p)) yield break;
        }
        // ended meanwhile by the time away of a pause
        town.StepPowerUpRun(p);
    }

    void RunTicked(int p)
    {
        if (p != n) return;
        float left = B.cooldown_atual_dur[p];
        if (img_cooldown != null) img_cooldown.fillAmount = Math.Clamp(1 - left / runLength, 0, 1);
        Texto(left);
    }

    void RunEnded(int p)
    {
        if (p != n) return;
        Texto(B.cooldown_atual[p]);
        anim?.Play("parado");
    }

    void RestTicked(int p)
    {
        if (p != n) return;
        var b = B;
        if (b.cooldown_atual[p] <= 0)
        {
            if (img_cooldown != null) img_cooldown.fillAmount = 0;
            Texto(0);
            return;
        }
        if (img_cooldown != null) img_cooldown.fillAmount = Math.Clamp(b.cooldown_atual[p] / b.cooldown[p], 0, 1);
        Texto(b.cooldown_atual[p]);
    }

    /// <summary>The timer label: hidden at 0 or less, else mm:ss, or h:mm:ss from an hour up.</summary>
    public void Texto(float t)
    {
        if (txt_tempo == null) return;
        var o = txt_tempo.gameObject;
        if (!(t > 0))
        {
            if (o.ActiveSelf) o.SetActive(false);
            return;
        }
        if (!o.ActiveSelf) o.SetActive(true);
        int s = t >= int.MaxValue ? int.MaxValue : (int)t;
        if (s == mostrado) return;
        mostrado = s;
        txt_tempo.text = TempoTexto(s);
    }

    public static string TempoTexto(int s)
    {
        int h = s / 3600, mi = s / 60 % 60, se = s % 60;
        return h == 0 ? mi.ToString("D2", CultureInfo.InvariantCulture) + ":" + se.ToString("D2", CultureInfo.InvariantCulture)
            : h.ToString("D0", CultureInfo.InvariantCulture) + ":" + mi.ToString("D2", CultureInfo.InvariantCulture) + ":" + se.ToString("D2", CultureInfo.InvariantCulture);
    }
}

/// <summary>The small toggle beside the activation bar: slides the bar out of the way and back.</summary>
public sealed class Powers_Script : Component
{
    Main M => Main.Of(Scene);

    public bool ativo = true, visivel = true;
    public SceneObject barra;
    /// <summary>The bar's x when shown and when tucked away.</summary>
    public float x_visivel, x_escondido;
    /// <summary>The toggle's arrow: points the way the bar will go.</summary>
    public UiImage seta;
    public Picture seta_esconder, seta_mostrar;

    public void Clicar()
    {
        var m = M;
        if (m.ui || !ativo) return;
        if (visivel)
        {
            // a running effect keeps its timer in view
            if (Scene.Optional<Boost_Manager>() != null && Scene.Optional<Boost_Manager>().TestarAtivos()) return;
            visivel = false;
        }
        else
        {
            visivel = true;
            m.PlaySom(m.som_woof);
        }
        if (seta != null) seta.sprite = visivel ? seta_esconder : seta_mostrar;
    }

    public override void Update()
    {
        if (barra == null) return;
        var p = barra.LocalPosition;
        float target = visivel ? x_visivel : x_escondido;
        if (p.X == target) return;
        float x = p.X + (target - p.X) * 0.25f;
        if (Math.Abs(target - x) < 0.5f) x = target;
        barra.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}

/// <summary>The power-up monument in the plaza: a tap brings the camera over and opens the power-ups window.</summary>
public sealed class Power_UP : MapBuilding
{
    protected override void Abrir(Main m) => m.MostrarBoosts();
}
