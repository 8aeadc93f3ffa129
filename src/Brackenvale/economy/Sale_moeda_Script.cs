using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The coin upgrade building ("sale_moeda"): always standing, from level 1 up. Each level,
/// bought with coins, raises the base coins of one tap on the big coin. Its keys are the level
/// under "nivel" + its position text and the tap value under "val_string".
/// </summary>
public sealed class Sale_moeda_Script : MapBuilding
{
    public int n = Main.LinhaMoeda;
    // the building in the town model
    public int nivel { get => Cb.Level; set => Cb.Level = value; }
    public double val { get => Cb.TapValue; set => Cb.TapValue = value; }
    public double val_inc { get => Cb.TapStep; set => Cb.TapStep = value; }
    public double custo_base { get => Cb.BasePrice; set => Cb.BasePrice = value; }
    public double custo_inc { get => Cb.PriceGrowth; set => Cb.PriceGrowth = value; }
    public double custo { get => Cb.Price; set => Cb.Price = value; }
    public double custox10 { get => Cb.PriceOfTen; set => Cb.PriceOfTen = value; }
    public string nome;
    public SceneObject seta_up;
    public float f;
    public UiLabel up_titulo_txt, up_income_txt, up_income_txt_next, up_upgrade, up_upgradex10;

    /// <summary>The arrow's template, from the town layout.</summary>
    public Template seta_template;

    SpriteRenderer render;

    Main M => Scene.Get<Main>();

    CoinBuilding Cb => M.town.CoinBuilding;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // ---- creation ----
    public override void Awake()
    {
        var p = gameObject.Position;
        gameObject.SortOrder = -(int)Math.Truncate(2 * p.Y) - 20;
        render = GetComponent<SpriteRenderer>();
        if (M != null && render != null) render.sharedMaterial = M.mat_normal;
        if (seta_template != null)
        {
            seta_up = Instantiate(seta_template, gameObject, Vector3.Zero);
            seta_up.Position = new Vector3(p.X + 1.5f, p.Y - 0.8f, p.Z);
            seta_up.SetActive(false);
        }
        // the arrow's one test, whether a level was saved or not
        InvokeRepeating(TestarUpgrade, 0.5f, 0.3f);
    }

    public override void Start()
    {
        base.Start();
        loadPrefs();
    }

    /// <summary>The camera stops beside the building.</summary>
    protected override Vector2 Vista => new(1.6f, 0.3f);

    // ---- saved keys ----
    public void savePrefs()
    {
        Cb.Place = P;
        M.town.SaveCoinBuilding(Services.Store.AsSaveStore());
    }

    public void loadPrefs()
    {
        setValores();
        Cb.Place = P;
        M.town.LoadCoinBuilding(Services.Store.AsSaveStore());
        atualizarValores();
        atualizarUp();
    }

    // ---- values (the model's rules) ----
    public void setValores()
    {
        var m = M;
        m.town.StartCoinBuilding(m.casa_especial_valores[n], m.custo_casa_especial[n]);
        nome = m.Text(TextKeys.GemBuildingNames[n]);
    }

    public void atualizarValores() => M.town.RevalueCoinBuilding();

    public override void aumentarNivel()
    {
        var m = M;
        if (!m.town.UpgradeCoinBuilding()) return;
        if (!aumentar10)
        {
            m.PlaySom(m.som_comprar);
            StartCoroutine(Flash);
        }
        ShowLevel();
        // ten levels at once are written once, after the tenth
        if (!aumentar10) m.savePrefs();
    }

    /// <summary>What a level bought shows, and the building's save.</summary>
    void ShowLevel()
    {
        atualizarUp();
        M.mudarTexto();
        savePrefs();
    }

    public override void aumentarNivelx10()
    {
        var m = M;
        if (m.gold < custox10) return;
        m.PlaySom(m.som_comprar);
        aumentar10 = true;
        try { m.town.UpgradeCoinBuildingTen(ShowLevel); }
        finally { aumentar10 = false; }
        m.savePrefs();
        StartCoroutine(Flash);
    }

    /// <summary>As many levels as the balance pays for, each at the one-level price, saved once.</summary>
    public override void aumentarNivelMax()
    {
        var m = M;
        if (m.gold < custo) return;
        m.PlaySom(m.som_comprar);
        aumentar10 = true;
        try { m.town.UpgradeCoinBuildingMost(ShowLevel); }
        finally { aumentar10 = false; }
        m.savePrefs();
        StartCoroutine(Flash);
    }

    /// <summary>Back to level 1 (the town restart).</summary>
    public void Reset()
    {
        nivel = 1;
        val = 1;
        setValores();
        // the level-1 price, not the bare base price setValores leaves (the arrow tests it)
        atualizarValores();
        savePrefs();
        // within a town restart the restart itself saves once it is done
        if (!M.restart) M.savePrefs();
    }

    public void dividir_lucro() => M.town.DivideCoinBuildingValue(M.lucro);

    public void dividir_moeda() => M.town.DivideCoinBuildingValue(M.ganho_moeda_mult);

    // ---- the window ----
    public void atualizarUp()
    {
        var m = M;
        if (up_titulo_txt != null) up_titulo_txt.text = nome + " (" + m.Text(TextKeys.Common.Level) + " " + nivel + ")";
        if (up_upgrade != null) up_upgrade.text = m.Text(TextKeys.Common.Upgrade) + ":\n" + m.CalculaValor(custo);
        if (up_upgradex10 != null) up_upgradex10.text = m.Text(TextKeys.Common.Upgrade) + " (x10) :\n" + m.CalculaValor(custox10);
        if (up_income_txt != null) up_income_txt.text = m.Text(TextKeys.CoinBuilding.EachTap) + ": " + m.CalculaValor(m.town.TapCoins(Perks.MoedaIncomeMult(Scene))) + "\n" + m.Text(TextKeys.Common.NextLevel) + ": ";
        if (up_income_txt_next != null) up_income_txt_next.text = "+" + m.CalculaValor(val_inc * m.ganho_moeda_mult);
    }

    public void TestarUpgrade()
    {
        if (seta_up == null) return;
        var m = M;
        bool show = m.gold >= custo && m.setas == 1;
        if (seta_up.ActiveSelf != show) seta_up.SetActive(show);
    }

    IEnumerator Flash() => FlashEffect.Run(render, v => f = v);

    // ---- the tap (the woof and the camera's glide come with the map building) ----
    protected override void Abrir(Main m)
    {
        m.sale = gameObject;
        m.sale_script = null;
        m.Open<CoinBuildingWindow>();
        atualizarValores();
        atualizarUp();
    }
}

/// <summary>Tints the coin upgrade window's one-level button green while it is affordable.</summary>
public sealed class btn_up_moeda_script : Component
{
    Main M => Scene.Get<Main>();

    public override void FixedUpdate()
    {
        var m = M;
        var coin = Scene.Optional<Sale_moeda_Script>();
        if (coin != null) UpgradeTint.UmNivel(m, m.Window<CoinBuildingWindow>()?.UpgradeOneButton, m.gold >= coin.custo);
    }
}

/// <summary>Shows the coin upgrade window's ten-level button only while ten levels are affordable.</summary>
public sealed class btn_upx10_moeda_script : Component
{
    Main M => Scene.Get<Main>();

    public override void FixedUpdate()
    {
        var m = M;
        var coin = Scene.Optional<Sale_moeda_Script>();
        if (coin != null) UpgradeTint.DezNiveis(m, m.Window<CoinBuildingWindow>()?.UpgradeTenButton, m.Window<CoinBuildingWindow>()?.UpgradeTenLabel, m.gold >= coin.custox10);
    }
}
