using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// A special lot: empty, it opens the special buy window; built with a gem building, it sets
/// one economy multiplier, opens its upgrade window (upgrade with gems, sell for gems) and
/// shows an arrow while the next level is affordable. Its keys end with its position text.
/// </summary>
public sealed class Sale_special_Script : MapBuilding
{
    /// <summary>The special lot in the town model: its building, bonus and prices.</summary>
    public readonly GemLot lot = new();

    public bool sale { get => lot.IsEmpty; set => lot.IsEmpty = value; }
    public int n { get => lot.Kind; set => lot.Kind = value; }
    public int nivel { get => lot.Level; set => lot.Level = value; }
    public float val { get => lot.Bonus; set => lot.Bonus = value; }
    public float val_inc { get => lot.BonusStep; set => lot.BonusStep = value; }
    public float custo_inc { get => lot.PriceGrowth; set => lot.PriceGrowth = value; }
    public double custo_base { get => lot.BasePrice; set => lot.BasePrice = value; }
    public double custo { get => lot.Price; set => lot.Price = value; }
    public double valor { get => lot.SaleValue; set => lot.SaleValue = value; }
    public double gold_sec { get => lot.Income; set => lot.Income = value; }
    public string nome;
    public SceneObject seta_up;
    public Picture spr_inicial;
    public float f;

    /// <summary>The arrow's template, from the town layout.</summary>
    public Template seta_template;

    SpriteRenderer render;

    /// <summary>Cost factor per level of each kind; kind 0 has none (it is no longer offered).</summary>
    public static readonly float[] CustoIncs = GemBuildings.PriceGrowths;

    /// <summary>Highest level of the price-lowering building (0.1 at level 9).</summary>
    public const int NivelMaxReduz = GemBuildings.TopPriceCutLevel;

    Main M => Scene.Get<Main>();

    // ---- creation ----
    public override void Awake()
    {
        M?.town.GemLots.Add(lot);
        render = GetComponent<SpriteRenderer>();
        var p = gameObject.Position;
        gameObject.SortOrder = -(int)Math.Truncate(2 * p.Y) - 20;
        if (M != null && render != null) render.sharedMaterial = M.mat_normal;
        spr_inicial = render?.sprite;
        if (seta_template != null)
        {
            seta_up = Instantiate(seta_template, gameObject, Vector3.Zero);
            seta_up.Position = new Vector3(p.X + 2f, p.Y - 1.4f, p.Z);
            seta_up.SetActive(false);
        }
    }

    public override void Start()
    {
        base.Start();
        loadPrefs();
    }

    public override void OnDestroy() => M?.town.GemLots.Remove(lot);

    /// <summary>The camera stops to the right of the lot, by its size.</summary>
    protected override Vector2 Vista
    {
        get
        {
            var s = gameObject.LocalScale;
            return new(s.X + 1f, -(0.5f * s.Y + 0.2f));
        }
    }

    /// <summary>The highest level a building of kind k can hold: 9 for the price-lowering kind, else the last level whose price is still a number.</summary>
    public int NivelMax(int k) => M.town.TopGemLevel(k);

    // ---- saved keys ----
    public void savePrefs()
    {
        lot.Place = P;
        Model.Town.SaveGemLot(lot, Services.Store.AsSaveStore());
    }

    public void loadPrefs()
    {
        var m = M;
        lot.Place = P;
        var loaded = m.town.LoadGemLot(lot, Services.Store.AsSaveStore());
        if (loaded == GemLotLoaded.Empty) return;

        if (render != null) render.sprite = m.getSpriteEspecial(n);
        nome = m.Text(TextKeys.GemBuildingNames[n]);
        m.AtualizarBotaoEspecial(n);

        // without its level the building stands and its kind is owned, but no multiplier is restored
        if (loaded != GemLotLoaded.BuiltAtLevel) return;
        atualizarUp(false);
        AplicarEfeito();
        if (PodeMelhorar) StartArrowTest();
    }

    // ---- values (the model's rules) ----
    public void setValores()
    {
        var m = M;
        m.town.ValueNewGemBuilding(lot);
        nome = m.Text(TextKeys.GemBuildingNames[n]);
    }

    public void atualizarValores() => M.town.RevalueGemBuilding(lot);

    /// <summary>Whether another level can be bought at all (the price-lowering kind stops at 9; kind 0 never rises).</summary>
    public bool PodeMelhorar => M.town.CanUpgrade(lot);

    /// <summary>Sets this building's multiplier from its current bonus.</summary>
    void AplicarEfeito() => Efeito(n, val);

    void Efeito(int kind, float v)
    {
        var m = M;
        switch (kind)
        {
            case 1: m.aumentaMoeda(v); break;
            case 2: m.reduzPreco(v); break;
            case 3: m.aumentaLucro(v); break;
            case 4: m.aumentaGambling(v); break;
        }
    }

    // ---- building, upgrading, selling (the rules are the model's; here what is shown) ----

    /// <summary>What a building just bought on the lot shows and sets (the model bought it: <see cref="Model.Town.BuyGemBuilding"/>), and its saves.</summary>
    public void ShowBought()
    {
        var m = M;
        nome = m.Text(TextKeys.GemBuildingNames[n]);
        AplicarEfeito();
        m.mudarTexto();
        savePrefs();
        m.savePrefs();
        StartArrowTest();
    }

    public override void aumentarNivel()
    {
        var m = M;
        if (!m.town.UpgradeGemBuilding(lot)) return;
        AplicarEfeito();
        m.PlaySom(m.som_comprar);
        StartCoroutine(Flash);
        if (!PodeMelhorar)
        {
            arrowTest?.Cancel();
            seta_up?.SetActive(false);
        }
        atualizarUp();
        m.mudarTexto();
        savePrefs();
        m.savePrefs();
    }

    public override void vender()
    {
        var m = M;
        int kind = m.town.SellGemBuilding(lot);
        if (kind < 0) return;
        if (render != null) render.sprite = spr_inicial;

        switch (kind)
        {
            case 1:
                m.aumentaMoeda(Main.NeutroMoeda);
                Scene.Optional<Sale_moeda_Script>()?.dividir_moeda();
                break;
            case 2: m.reduzPreco(Main.NeutroReduz); break;
            case 3:
                m.aumentaLucro(Main.NeutroLucro);
                Scene.Optional<Sale_moeda_Script>()?.dividir_lucro();
                break;
            case 4: m.aumentaGambling(Main.NeutroGambling); break;
        }

        StartCoroutine(Flash);
        m.mudarTexto();
        m.AtualizarBotaoEspecial(kind);

        savePrefs();
        m.savePrefs();

        // closed by the window convention: DesativarJanelas hides it 0.2 s later and frees the town
        // then (freeing it at once would let a window opened meanwhile be hidden by that call)
        m.FecharJanela<GemBuildingUpgradeWindow>();
        m.PlaySom(m.som_comprar);
        arrowTest?.Cancel();
        seta_up?.SetActive(false);
    }

    void StartArrowTest()
    {
        arrowTest?.Cancel();
        arrowTest = InvokeRepeating(TestarUpgrade, 0.2f, 0.2f);
    }

    TimerHandle arrowTest;

    public void TestarUpgrade()
    {
        if (seta_up == null) return;
        var m = M;
        bool show = PodeMelhorar && m.gold_roxo >= custo && m.setas == 1;
        if (seta_up.ActiveSelf != show) seta_up.SetActive(show);
    }

    // ---- the upgrade window ----
    string textoMax;

    public void atualizarUp() => atualizarUp(true);

    void atualizarUp(bool tint)
    {
        var m = M;
        if (n < 0) return;
        var inv = CultureInfo.InvariantCulture;
        var up = m.Window<GemBuildingUpgradeWindow>();
        if (up?.Title != null) up.Title.text = nome + " (" + m.Text(TextKeys.Common.Level) + " " + nivel + ")";
        if (up?.SellLabel != null) up.SellLabel.text = m.Text(TextKeys.Common.Sell) + ":\n" + valor.ToString(inv);
        if (up?.UpgradeLabel != null) up.UpgradeLabel.text = m.Text(TextKeys.Common.Upgrade) + ":\n" + custo.ToString(inv);

        string linha, proximo;
        switch (n)
        {
            case 0:
                linha = ": " + Main.R(100 * val).ToString(inv) + m.Text(TextKeys.GemBuilding.OfTotalCoinsPerSecond);
                proximo = "+" + Main.R(100 * val_inc).ToString(inv) + "%/" + m.Text(TextKeys.Common.Seconds);
                break;
            case 1:
                linha = ": x" + Main.R(val).ToString(inv) + m.Text(TextKeys.GemBuilding.EachTapOnTheCoin);
                proximo = "x" + Main.R(val + val_inc).ToString(inv);
                break;
            case 2:
                linha = ": -" + Main.R(100 * (1 - val)).ToString(inv) + m.Text(TextKeys.GemBuilding.ToAllCoinCosts);
                proximo = "-" + Main.FloatText(-100 * val_inc) + "%";
                break;
            case 3:
                linha = ": x" + Main.R(val).ToString(inv) + m.Text(TextKeys.GemBuilding.ToAllProfits);
                proximo = "x" + Main.FloatText(val + val_inc);
                break;
            default:
                linha = ": +" + Main.R(100 * val).ToString(inv) + m.Text(TextKeys.GemBuilding.GainsInGambling);
                proximo = "+" + Main.R(100 * (val + val_inc)).ToString(inv) + "%";
                break;
        }
        bool max = !PodeMelhorar;
        textoMax = m.Text(TextKeys.Common.Upgrade) + ":\nMax";
        if (max)
        {
            proximo = "Max";
            if (up?.UpgradeLabel != null) up.UpgradeLabel.text = textoMax;
        }
        if (up?.Income != null) up.Income.text = m.Text(TextKeys.Common.Bonus) + linha + "\n" + m.Text(TextKeys.Common.NextLevelBonus) + ": ";
        if (up?.NextIncome != null) up.NextIncome.text = proximo;

        if (tint || max) UpgradeTint.UmNivel(m, up?.UpgradeButton, !max && m.gold_roxo >= custo);
    }

    // ---- effects ----
    IEnumerator Flash() => FlashEffect.Run(render, v => f = v);

    // ---- the tap (the woof and the camera's glide come with the map building) ----
    protected override void Abrir(Main m)
    {
        m.sale = gameObject;
        m.sale_script = null;
        if (sale)
        {
            m.Open<GemBuildingBuyWindow>();
        }
        else
        {
            m.Open<GemBuildingUpgradeWindow>();
            atualizarValores();
            atualizarUp();
        }
    }
}
