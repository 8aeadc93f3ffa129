using System.Collections;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// A business lot on the map. Empty, it shows its plot and opens the buy window when tapped;
/// built, it earns every second, shows its floating income, upgrade arrow and level sign, and
/// opens the upgrade window. Its saved keys end with its position text.
/// </summary>
public sealed class Sale_Script : MapBuilding
{
    public bool sale = true;
    public int n = -1;
    public float custo_inc;
    public float gold_sec_inc;
    public double gold_temp;
    public int nivel = 1;
    public double gold_sec;
    public double custo;
    public double custo_base;
    public double custox10;
    public SceneObject floating_txt;
    public floating floating_script;
    public TextMesh txt;
    public string nome;
    public Vector3 pos_seta, pos_placa;
    public Picture spr_inicial;
    public SpriteRenderer render;
    public double valor;
    public float f;
    public SceneObject seta_up;
    public SceneObject placa;
    public TextMesh txt_placa;
    public SpriteRenderer placa_spr;
    public bool visivel;

    // templates from the town layout
    public Template floating_template, seta_template, placa_template;
    /// <summary>How much higher than usual this lot's floating income rises (the town layout keeps neighbours apart with it).</summary>
    public float floating_alto;

    static Main M => Main.main;

    // ---- creation ----
    public override void Awake()
    {
        gold_temp = 0;
        render = GetComponent<SpriteRenderer>();
        var p = gameObject.Position;
        var s = gameObject.LocalScale;
        gameObject.SortOrder = -20 - (int)Math.Truncate(2 * p.Y);
        if (M != null && render != null) render.sharedMaterial = M.mat_normal;
        spr_inicial = render?.sprite;

        if (floating_template != null)
        {
            floating_txt = Instantiate(floating_template, gameObject, Vector3.Zero);
            // over the lot, the right-hand lots' a little higher (floating_alto), so neighbours never meet
            floating_txt.Position = new Vector3(p.X + 1, p.Y + s.Y / 1.5f + floating_alto, -5);
            floating_script = floating_txt.GetComponent<floating>();
            txt = floating_txt.GetComponent<TextMesh>();
        }

        pos_seta = new Vector3(p.X + 1, p.Y - 0.4f, -5);
        if (seta_template != null)
        {
            seta_up = Instantiate(seta_template, gameObject, Vector3.Zero);
            seta_up.Position = pos_seta;
            seta_up.SetActive(false);
        }

        pos_placa = new Vector3(p.X - 0.2f, p.Y - 0.4f, -5);
        if (placa_template != null)
        {
            placa = Instantiate(placa_template, gameObject, Vector3.Zero);
            placa.Position = pos_placa;
            placa.SetActive(false);
            txt_placa = placa.GetComponentInChildren<TextMesh>();
            placa_spr = placa.GetComponent<SpriteRenderer>();
            if (placa_spr != null && M?.placas != null) placa_spr.sprite = M.placas[0];
        }
    }

    public override void Start()
    {
        base.Start();
        loadPrefs();
    }

    /// <summary>The camera stops to the right of the lot, by its size.</summary>
    protected override Vector2 Vista
    {
        get
        {
            var s = gameObject.LocalScale;
            return new(s.X + 0.2f, -(s.Y * 0.5f - 0.5f));
        }
    }

    // ---- values ----
    double Price(int level) => Main.R(Math.Pow(custo_inc, level) * custo_base * M.reduz);

    public void atualizarValores()
    {
        var m = M;
        gold_sec = m.RendaPorSegundo(n, nivel);
        gold_sec_inc = m.RendaPorNivel(n);
        custo = Price(nivel);
        double sum = 0;
        for (int k = nivel; k < nivel + 10; k++) sum += Price(k);
        custox10 = sum;
    }

    public void setValores()
    {
        var m = M;
        gold_sec = m.RendaPorSegundo(n);
        gold_sec_inc = m.RendaPorNivel(n);
        nome = m.Text(TextKeys.BusinessNames[n]);
        custo_base = Main.R(m.custo_casa[n] / 10);
        custo_inc = m.custo_inc[n];
        atualizarValores();
        valor = Main.R(5 * custo_base);
    }

    /// <summary>The sale price, with the perks' sale bonus.</summary>
    public double PrecoVenda
    {
        get
        {
            float factor = 1f + Perks.SellMult / 100f;
            return Main.R(valor * factor);
        }
    }

    public void setTemp() => gold_temp = gold_sec;

    public void mudarGold_s()
    {
        M.gold_s += gold_sec - gold_temp;
        gold_temp = 0;
    }

    public void Calcula_gold_s() => M.gold_s += gold_sec;

    // ---- saved keys ----
    public void savePrefs()
    {
        var store = Services.Store;
        string p = P;
        EconomyKeys.Kind.Write(store, EconomyKeys.Kind.At(p), n);
        EconomyKeys.Level.Write(store, EconomyKeys.Level.At(p), nivel);
        EconomyKeys.Valor.Write(store, EconomyKeys.Valor.At(p), valor);
    }

    public void loadPrefs()
    {
        var store = Services.Store;
        var m = M;
        string p = P;
        var kind = EconomyKeys.Kind;
        if (!kind.IsSaved(store, kind.At(p))) return;
        int saved = store.GetInt(kind.At(p));
        if (saved < 0) return;
        if (saved >= m.nCasas)
        {
            Log.Warn($"save: lot {p} holds business kind {saved}, which does not exist; the lot stays empty");
            return;
        }
        n = saved;
        m.casas_criadas_temp[n] += 1;
        m.casas_criadas[n] = Math.Max(m.casas_criadas[n], m.casas_criadas_temp[n]);
        m.custo_atual[n] *= (int)m.inc_comprar;

        sale = false;
        if (render != null) render.sprite = m.getSprite(n);
        setValores();
        m.AtualizarBotao(n);
        floating_txt?.GetComponent<floating>()?.enable(true);

        var level = EconomyKeys.Level;
        if (level.IsSaved(store, level.At(p)))
        {
            nivel = level.Int(store, level.At(p), nivel);
            m.niveis_altos[n] = Math.Max(m.niveis_altos[n], nivel);
            atualizarValores();
            atualizarUp();
            StartSec();
            if (m.wel == 1) placa?.SetActive(true);
            MostrarNivel();
            StartArrowTest();
        }

        valor = EconomyKeys.Valor.Number(store, EconomyKeys.Valor.At(p), valor);
    }

    // ---- building, upgrading, selling ----
    public void setCasa(int kind)
    {
        var m = M;
        nivel = 1;
        sale = false;
        n = kind;
        if (render != null) render.sprite = m.getSprite(n);

        m.casas_criadas_temp[n] += 1;
        m.casas_criadas[n] = Math.Max(m.casas_criadas[n], m.casas_criadas_temp[n]);
        SavedStateKeys.CasasCriadas.Write(Services.Store, SavedStateKeys.CasasCriadas[n], m.casas_criadas[n]);

        m.niveis_altos[n] = Math.Max(m.niveis_altos[n], 1);
        // the income the build already added to gold_s: a bonus ranked up below revalues it from there
        setValores();
        var am = Achieve_Manager.achieve_manager;
        if (am != null)
        {
            if (am.achieve_valor_atual[n + 1] < 1)
            {
                am.achieve_valor_atual[n + 1] = 1;
                am.TestaAchieve(n + 1);
            }
            int k = m.nCasas + n + 1;
            if (am.achieve_valor_atual[k] < m.casas_criadas[n])
            {
                am.achieve_valor_atual[k] += 1;
                if (am.TestaAchieve(k)) m.AtualizarBotao(n);
            }
        }

        setValores();
        floating_txt?.GetComponent<floating>()?.enable(true);
        StartCoroutine(Flash);
        m.mudarTexto();
        StartSec();
        StartArrowTest();

        savePrefs();
        m.savePrefs();

        if (m.wel == 1) placa?.SetActive(true);
        if (txt_placa != null) txt_placa.text = "1";
        if (placa_spr != null && m.placas != null) placa_spr.sprite = m.placas[0];
    }

    public override void aumentarNivel()
    {
        var m = M;
        if (sale || n < 0 || m.gold < custo) return;
        // the price of this level: a rank-up below re-prices the lot before the sale value takes its half
        double pago = custo;
        gold_temp = gold_sec;
        m.gold -= pago;
        nivel += 1;
        m.niveis_altos[n] = Math.Max(m.niveis_altos[n], nivel);

        var am = Achieve_Manager.achieve_manager;
        if (am != null && am.achieve_valor_atual[n + 1] < nivel)
        {
            am.achieve_valor_atual[n + 1] = nivel;
            if (am.TestaAchieve(n + 1))
            {
                // the bonus has already revalued this lot too: count it once
                m.gold_s -= gold_sec;
                m.AtualizarBotao(n);
            }
        }

        if (!aumentar10)
        {
            StartCoroutine(Flash);
            m.PlaySom(m.som_comprar);
        }

        valor += Main.R(0.5 * pago);

        atualizarValores();
        atualizarUp();
        mudarGold_s();
        m.mudarTexto();
        MostrarNivel();

        savePrefs();
        // ten levels at once are written once, after the tenth
        if (!aumentar10) m.savePrefs();
    }

    public override void aumentarNivelx10()
    {
        if (sale || n < 0) return;
        if (ComprarDezNiveis(custox10, aumentarNivel)) StartCoroutine(Flash);
    }

    /// <summary>Most levels one press of M buys: a lot priced at nothing would otherwise never stop.</summary>
    public const int MaxNiveisDeUmaVez = 100_000;

    /// <summary>
    /// As many levels as the balance pays for, each at the price the one-level button asks for it,
    /// with one sound, one flash and one save at the end.
    /// </summary>
    public override void aumentarNivelMax()
    {
        var m = M;
        if (sale || n < 0 || m.gold < custo) return;
        m.PlaySom(m.som_comprar);
        aumentar10 = true;
        try
        {
            for (int i = 0; i < MaxNiveisDeUmaVez && !sale && n >= 0 && m.gold >= custo; i++) aumentarNivel();
        }
        finally { aumentar10 = false; }
        m.savePrefs();
        StartCoroutine(Flash);
    }

    public override void vender()
    {
        var m = M;
        if (sale || n < 0) return;
        if (render != null) render.sprite = spr_inicial;
        sale = true;

        double refund = PrecoVenda;
        m.gold += refund;
        m.ganho += refund;

        m.gold_s -= gold_sec;
        StartCoroutine(Flash);

        m.custo_atual[n] = Math.Floor(m.custo_atual[n] / m.inc_comprar);
        m.mudarTexto();
        m.casas_criadas_temp[n] -= 1;
        m.AtualizarBotao(n);

        StopCoroutine(income);
        if (floating_txt != null)
        {
            floating_txt.SetActive(true);
            floating_txt.GetComponent<floating>()?.enable(false);
        }

        nivel = 1;
        n = -1;
        savePrefs();
        // a town restart sells every lot and then saves once, when the whole restart is done:
        // one write instead of one per lot, and no half-restarted town on disk
        if (!m.restart) m.savePrefs();

        // closed by the window convention: DesativarJanelas hides it 0.2 s later and frees the town
        // then (freeing it at once would let a window opened meanwhile be hidden by that call)
        m.FecharJanela<UpgradeWindow>();
        if (!m.restart) m.PlaySom(m.som_comprar);

        arrowTest?.Cancel();
        seta_up?.SetActive(false);
        if (placa_spr != null && m.placas != null) placa_spr.sprite = m.placas[0];
        placa?.SetActive(false);
    }

    /// <summary>The income tick's routine, and the upgrade arrow's test while the lot is on screen.</summary>
    internal Routine income;
    TimerHandle arrowTest;

    void StartSec()
    {
        StopCoroutine(income);
        income = StartCoroutine(Sec);
    }

    /// <summary>
    /// The upgrade arrow is tested every 0.2 s while the lot is built and on screen; off screen it
    /// is hidden and not tested (a town of 48 lots would run 240 tests a second for nothing).
    /// </summary>
    void StartArrowTest()
    {
        arrowTest?.Cancel();
        if (visivel) arrowTest = InvokeRepeating(TestarUpgrade, 0.2f, 0.2f);
    }

    /// <summary>The sign's number and picture for the current level.</summary>
    void MostrarNivel()
    {
        var m = M;
        if (txt_placa != null) txt_placa.text = nivel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (placa_spr != null && m.placas != null) placa_spr.sprite = m.placas[PlacaIndex(nivel)];
    }

    /// <summary>Levels 1-9 use sign 0, 10-19 sign 1, ... 90-99 sign 9, and 100 and above sign 10.</summary>
    public static int PlacaIndex(int level) => level >= 100 ? 10 : Math.Max(0, level / 10);

    // ---- the upgrade window ----
    public void atualizarUp()
    {
        var m = M;
        var up = m.Window<UpgradeWindow>();
        if (up?.Title != null) up.Title.text = nome + " (" + m.Text(TextKeys.Common.Level) + " " + nivel + ")";
        if (up?.Income != null) up.Income.text = m.Text(TextKeys.Common.Income) + ": " + m.CalculaValor(gold_sec) + "/" + m.Text(TextKeys.Common.Seconds) + "\n" + m.Text(TextKeys.Common.NextLevel) + ": ";
        if (up?.NextIncome != null) up.NextIncome.text = "+" + m.CalculaValor(gold_sec_inc) + "/" + m.Text(TextKeys.Common.Seconds);
        if (up?.SellLabel != null) up.SellLabel.text = m.Text(TextKeys.Common.Sell) + ":\n" + m.CalculaValor(PrecoVenda);
        if (up?.UpgradeOneLabel != null) up.UpgradeOneLabel.text = m.Text(TextKeys.Common.Upgrade) + ":\n" + m.CalculaValor(custo);
        if (up?.UpgradeTenLabel != null) up.UpgradeTenLabel.text = m.Text(TextKeys.Common.Upgrade) + " (x10):\n" + m.CalculaValor(custox10);
        btn_up_script.valor = custo;
        btn_upx10_script.valor = custox10;
        UpgradeTint.UmNivel(m, up?.UpgradeOneButton, m.gold >= custo);
    }

    // ---- every second ----
    static readonly WaitForSeconds OneSecond = new(1f);

    IEnumerator Sec()
    {
        while (true)
        {
            Gold_sec();
            yield return OneSecond;
        }
    }

    public void Gold_sec()
    {
        var m = M;
        if (!m.disabled)
        {
            if (m.floating == 1 && visivel)
            {
                if (floating_txt != null)
                {
                    floating_txt.SetActive(true);
                    if (txt != null) txt.text = m.ValorText(txt.text, "+", null, gold_sec);
                    floating_txt.GetComponent<floating>()?.moverFade();
                }
            }
            else floating_txt?.SetActive(false);
            m.gold += gold_sec;
            m.ganho += gold_sec;
            m.mudarTexto();
        }
        if (placa != null)
        {
            if (m.wel == 0 && placa.ActiveSelf) placa.SetActive(false);
            else if (m.wel == 1 && !placa.ActiveSelf) placa.SetActive(true);
        }
    }

    public void TestarUpgrade()
    {
        if (seta_up == null) return;
        var m = M;
        bool show = visivel && m.gold >= custo && m.setas == 1;
        if (seta_up.ActiveSelf != show) seta_up.SetActive(show);
    }

    IEnumerator Flash() => FlashEffect.Run(render, v => f = v);

    // ---- the tap (the woof and the camera's glide come with the map building) ----
    protected override void Abrir(Main m)
    {
        m.sale = gameObject;
        m.sale_script = this;
        if (sale)
        {
            m.Open<BuyWindow>();
        }
        else
        {
            m.Open<UpgradeWindow>();
            atualizarValores();
            atualizarUp();
        }
    }

    public override void OnBecameVisible()
    {
        visivel = true;
        if (!sale && n >= 0) StartArrowTest();
    }

    public override void OnBecameInvisible()
    {
        visivel = false;
        arrowTest?.Cancel();
        TestarUpgrade(); // hides the arrow
    }
}
