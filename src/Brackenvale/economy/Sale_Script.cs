using System.Collections;
using System.Numerics;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// A business lot on the map. Empty, it shows its plot and opens the buy window when tapped;
/// built, it earns every second, shows its floating income, upgrade arrow and level sign, and
/// opens the upgrade window. Its saved keys end with its position text.
/// </summary>
public sealed class Sale_Script : MapBuilding
{
    /// <summary>The lot in the town model: its business, prices and income.</summary>
    public readonly BusinessLot lot = new();

    public bool sale { get => lot.IsEmpty; set => lot.IsEmpty = value; }
    public int n { get => lot.Kind; set => lot.Kind = value; }
    public float custo_inc { get => lot.PriceGrowth; set => lot.PriceGrowth = value; }
    public float gold_sec_inc { get => lot.IncomeStep; set => lot.IncomeStep = value; }
    public double gold_temp { get => lot.IncomeUncounted; set => lot.IncomeUncounted = value; }
    public int nivel { get => lot.Level; set => lot.Level = value; }
    public double gold_sec { get => lot.Income; set => lot.Income = value; }
    public double custo { get => lot.Price; set => lot.Price = value; }
    public double custo_base { get => lot.BasePrice; set => lot.BasePrice = value; }
    public double custox10 { get => lot.PriceOfTen; set => lot.PriceOfTen = value; }
    public SceneObject floating_txt;
    public floating floating_script;
    public TextMesh txt;
    public string nome;
    public Vector3 pos_seta, pos_placa;
    public Picture spr_inicial;
    public SpriteRenderer render;
    public double valor { get => lot.SaleValue; set => lot.SaleValue = value; }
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

    Main M => Scene.Get<Main>();

    // ---- creation ----
    public override void Awake()
    {
        gold_temp = 0;
        lot.IncomeTicked += Gold_sec;
        M?.town.Lots.Add(lot);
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

    public override void OnDestroy()
    {
        // the income stops with the lot on the map (a scene left)
        Model.Town.StopIncome(lot);
        lot.IncomeTicked -= Gold_sec;
        M?.town.Lots.Remove(lot);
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

    // ---- values (the model's rules) ----
    public void atualizarValores() => M.town.Revalue(lot);

    public void setValores()
    {
        var m = M;
        m.town.ValueNewBusiness(lot);
        nome = m.Text(TextKeys.BusinessNames[n]);
    }

    /// <summary>The sale price, with the perks' sale bonus.</summary>
    public double PrecoVenda => Model.Town.SalePrice(lot, Perks.SellMult(Scene));

    public void setTemp() => Model.Town.HoldIncome(lot);

    public void mudarGold_s() => M.town.CountIncomeChange(lot);

    public void Calcula_gold_s() => M.town.CountIncome(lot);

    // ---- saved keys ----
    public void savePrefs()
    {
        lot.Place = P;
        Model.Town.SaveLot(lot, Services.Store.AsSaveStore());
    }

    public void loadPrefs()
    {
        var store = Services.Store.AsSaveStore();
        var m = M;
        lot.Place = P;
        var loaded = m.town.LoadLot(lot, store);
        if (loaded == LotLoaded.Empty) return;

        if (render != null) render.sprite = m.getSprite(n);
        nome = m.Text(TextKeys.BusinessNames[n]);
        m.AtualizarBotao(n);
        floating_txt?.GetComponent<floating>()?.enable(true);

        if (loaded == LotLoaded.BuiltAtLevel)
        {
            atualizarUp();
            StartSec();
            if (m.wel == 1) placa?.SetActive(true);
            MostrarNivel();
            StartArrowTest();
        }

        Model.Town.LoadSaleValue(lot, store);
    }

    // ---- building, upgrading, selling (the rules are the model's; here what is shown) ----

    /// <summary>What a business just built on the lot shows (the model built it: <see cref="Model.Town.Build"/>), and its saves.</summary>
    public void ShowBuilt()
    {
        var m = M;
        if (render != null) render.sprite = m.getSprite(n);
        WalletKeys.CasasCriadas.Write(Services.Store, WalletKeys.CasasCriadas[n], m.casas_criadas[n]);
        nome = m.Text(TextKeys.BusinessNames[n]);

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
        if (!m.town.Upgrade(lot)) return;
        if (!aumentar10)
        {
            StartCoroutine(Flash);
            m.PlaySom(m.som_comprar);
        }
        ShowLevel();
        // ten levels at once are written once, after the tenth
        if (!aumentar10) m.savePrefs();
    }

    /// <summary>What a level bought shows, and the lot's save.</summary>
    void ShowLevel()
    {
        atualizarUp();
        M.mudarTexto();
        MostrarNivel();
        savePrefs();
    }

    public override void aumentarNivelx10()
    {
        if (sale || n < 0) return;
        var m = M;
        if (m.gold < custox10) return;
        m.PlaySom(m.som_comprar);
        aumentar10 = true;
        try { m.town.UpgradeTen(lot, ShowLevel); }
        finally { aumentar10 = false; }
        m.savePrefs();
        StartCoroutine(Flash);
    }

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
        try { m.town.UpgradeMost(lot, ShowLevel); }
        finally { aumentar10 = false; }
        m.savePrefs();
        StartCoroutine(Flash);
    }

    public override void vender()
    {
        var m = M;
        int kind = n;
        if (!m.town.Sell(lot, Perks.SellMult(Scene))) return;
        if (render != null) render.sprite = spr_inicial;
        StartCoroutine(Flash);
        m.mudarTexto();
        m.AtualizarBotao(kind);

        if (floating_txt != null)
        {
            floating_txt.SetActive(true);
            floating_txt.GetComponent<floating>()?.enable(false);
        }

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

    /// <summary>The upgrade arrow's test while the lot is on screen.</summary>
    TimerHandle arrowTest;

    /// <summary>The lot's income starts (again) on the town's time: a second of it now, then every second.</summary>
    void StartSec() => M.town.StartIncome(lot);

    /// <summary>The lot earns no more seconds (the sale stops them by itself).</summary>
    public void StopIncome() => Model.Town.StopIncome(lot);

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
        UpgradeTint.UmNivel(m, up?.UpgradeOneButton, m.gold >= custo);
    }

    // ---- every second ----
    /// <summary>What a second of the lot's income shows (the town earned it, unless it is paused).</summary>
    void Gold_sec()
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
