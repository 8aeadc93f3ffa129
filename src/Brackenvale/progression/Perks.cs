using System.Globalization;
using System.Numerics;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The perk manager: twelve permanent upgrades bought with perk points. It keeps each perk's
/// level, value and next price, applies the effects (gem chance, sale bonus, tap share of the
/// income, income factors of groups of businesses, shorter power-up cooldowns), saves the
/// levels, and lays out the perk buttons of the perks window.
/// </summary>
public sealed class Perks : Component
{
    public int n_perks = Model.Perks.Count;
    // the perks in the town model
    public int[] niveis { get => P.Levels; set => P.Levels = value; }
    public int[] niveis_max { get => P.TopLevels; set => P.TopLevels = value; }
    public float[] valores { get => P.Values; set => P.Values = value; }
    public float[] valores_iniciais { get => P.StartValues; set => P.StartValues = value; }
    public float[] valores_inc { get => P.ValueSteps; set => P.ValueSteps = value; }
    public int[] custo { get => P.Prices; set => P.Prices = value; }
    public int[] custo_inicial { get => P.StartPrices; set => P.StartPrices = value; }
    public float[] custo_inc { get => P.PriceSteps; set => P.PriceSteps = value; }
    public string[,] nomes;
    public string[,] desc;
    public Picture[] icones;

    public float gemas_chance { get => P.GemChance; set => P.GemChance = value; }
    public float sell_mult { get => P.SaleBonus; set => P.SaleBonus = value; }
    public float moeda_income_mult { get => P.TapIncomeShare; set => P.TapIncomeShare = value; }

    // from the layout: the button template and the panel that holds the buttons
    public Template btn_perk;
    public SceneObject panel_perks;

    // what the other parts of the game read; 0 while the manager is not in the scene
    public static float SellMult(Scene scene) => scene.Optional<Perks>()?.sell_mult ?? 0f;
    public static float GemasChance(Scene scene) => scene.Optional<Perks>()?.gemas_chance ?? 0f;
    public static float MoedaIncomeMult(Scene scene) => scene.Optional<Perks>()?.moeda_income_mult ?? 0f;

    /// <summary>The first and last business of each group perk (perks 3 to 7).</summary>
    public (int min, int max) Grupo(int i) => Model.Perks.Group(i);

    Main M => Scene.Get<Main>();

    Model.Perks P => M.town.Perks;

    public override void Start()
    {
        Construir();
        Iniciar();
    }


    /// <summary>The perk tables at level 0 (the model's) and the perks' texts.</summary>
    void Construir()
    {
        P.Build();

        // nomes and desc keep the old [perk, language] shape ("$" for the value) for the code that reads them
        nomes = Texts.Rows(NameKeys);
        desc = new string[n_perks, Texts.Languages.Count];
        for (int i = 0; i < n_perks; i++)
            for (int l = 0; l < Texts.Languages.Count; l++)
                desc[i, l] = DescriptionText(i, l).Replace("{value}", "$");
    }

    public static string NameKeysOf(int perk) => NameKeys[perk];

    static readonly string[] NameKeys =
    {
        TextKeys.Perk.LuckyTap.Name, TextKeys.Perk.TopSeller.Name, TextKeys.Perk.ProfitableCoin.Name,
        TextKeys.Perk.SmallBusinessMaster.Name, TextKeys.Perk.MediumBusinessMaster.Name, TextKeys.Perk.LargeBusinessMaster.Name,
        TextKeys.Perk.HugeBusinessMaster.Name, TextKeys.Perk.ExtremeBusinessMaster.Name,
        // perks 8 to 11 are named after the power-ups they speed up
        TextKeys.Perk.FasterCoinBooster.Name, TextKeys.Perk.FasterTimeSkip.Name, TextKeys.Perk.FasterTapSpree.Name, TextKeys.Perk.FasterGemFrenzy.Name,
    };

    // perks 3 to 7 share one description with the names of the businesses they raise
    static readonly string[] DescriptionKeys =
    {
        TextKeys.Perk.LuckyTap.Description, TextKeys.Perk.TopSeller.Description, TextKeys.Perk.ProfitableCoin.Description,
        null, null, null, null, null,
        TextKeys.Perk.FasterCoinBooster.Description, TextKeys.Perk.FasterTimeSkip.Description, TextKeys.Perk.FasterTapSpree.Description, TextKeys.Perk.FasterGemFrenzy.Description,
    };

    /// <summary>What perk i does in <paramref name="language"/>, with "{value}" where its value goes.</summary>
    string DescriptionText(int i, int language)
    {
        if (DescriptionKeys[i] != null) return Texts.Get(DescriptionKeys[i], language);
        var (min, max) = Grupo(i);
        var names = Enumerable.Range(min, max - min + 1).Select(k => Texts.Get(TextKeys.BusinessNames[k], language));
        return Texts.Format(TextKeys.Perk.BusinessMaster.Description, language,
            ("businesses", string.Join(Texts.Get(TextKeys.Perk.BusinessListSeparator, language), names)));
    }

    public void Iniciar()
    {
        Load();
        if (n_perks < 6 || btn_perk == null || panel_perks == null) return;
        for (int r = 0; r < n_perks / 6; r++)
            for (int c = 0; c < 6; c++)
            {
                int k = 6 * r + c;
                var b = Instantiate(btn_perk, panel_perks, new Vector3(60 + 100 * c, 54.6f - 100 * r, 0));
                b.Name = "perk_btn" + k;
                b.LocalScale = Vector3.One;
                b.GetComponent<Btn_Perk>()?.SetN(k);
            }
    }

    public void Load() => M.town.LoadPerks(Services.Store.AsSaveStore(), i =>
    {
        if (niveis[i] > 0) Bonus(i, true);
    });

    /// <summary>Buys the next level of perk i with perk points.</summary>
    public void Aumentar(int i)
    {
        var m = M;
        if (!m.town.BuyPerk(i)) return;
        m.PlaySom(m.som_comprar);
        Find("perk_btn" + i)?.GetComponent<Btn_Perk>()?.SetTexto();
        Find("perk_barra")?.GetComponent<Perk_Barra>()?.SetN(i);
        Bonus(i, false);
        Save();
    }

    /// <summary>The value and next price of perk i at its level.</summary>
    public void SetValores(int i) => P.Revalue(i);

    /// <summary>Applies the effect of perk i at its level; <paramref name="primeira"/> when loading.</summary>
    public void Bonus(int i, bool primeira)
    {
        var m = M;
        m.town.ApplyPerk(i, loading: primeira);
        if (Model.Perks.IsGroup(i))
        {
            // the group's lots are revalued: their buy buttons and the town's income follow
            var (min, max) = Grupo(i);
            m.AtualizarBotoes(min, max);
            m.RecalcularGold_s();
        }
    }

    public void Save() => M.town.SavePerks(Services.Store.AsSaveStore());

    /// <summary>The description of perk i with its value, in the game's language.</summary>
    public string Descricao(int i, float valor) => Texts.Format(DescriptionText(i, M.lingua), ("value", valor.ToString(CultureInfo.InvariantCulture)));
}

/// <summary>The details bar of the perks window: the selected perk's name, effect, next level and buy button.</summary>
public sealed class Perk_Barra : Component
{
    public int i = -1;
    public UiLabel txt_titulo, txt_desc, txt_desc_next, btn_custo, btn_txt;
    public UiImage btn_image, icone;
    public SceneObject btn_comprar, image;

    Main M => Scene.Get<Main>();

    public override void Start()
    {
        if (i >= 0) return;  // a perk was shown before the window first opened
        btn_comprar?.SetActive(false);
        image?.SetActive(false);
        if (txt_titulo != null) txt_titulo.text = "";
        if (txt_desc != null) txt_desc.text = M.Text(TextKeys.Perks.Hint);
        if (txt_desc_next != null) txt_desc_next.text = "";
    }

    public void Comprar()
    {
        if (i >= 0) Scene.Optional<Perks>()?.Aumentar(i);
    }

    public void SetN(int n)
    {
        var p = Scene.Optional<Perks>();
        var m = M;
        if (p == null || n < 0 || n >= p.n_perks) return;
        i = n;
        btn_comprar?.SetActive(true);
        image?.SetActive(true);
        if (icone != null && p.icones != null) icone.sprite = p.icones[n];
        if (btn_custo != null) btn_custo.text = p.custo[n].ToString(CultureInfo.InvariantCulture);
        string nome = m.Text(Perks.NameKeysOf(n));
        int nivel = p.niveis[n];
        if (nivel == 0)
        {
            txt_titulo.text = nome;
            txt_desc.text = m.Text(TextKeys.Common.Bonus) + ": " + p.Descricao(n, p.valores_iniciais[n]);
            txt_desc_next.text = "";
            btn_txt.text = m.Text(TextKeys.Common.Unlock);
            return;
        }
        txt_titulo.text = nome + " (" + m.Text(TextKeys.Common.Level) + " " + nivel.ToString(CultureInfo.InvariantCulture) + ")";
        txt_desc.text = m.Text(TextKeys.Common.Bonus) + ": " + p.Descricao(n, p.valores[n]);
        if (nivel >= p.niveis_max[n])
        {
            txt_desc_next.text = m.Text(TextKeys.Common.MaxLevelReached);
            btn_comprar?.SetActive(false);
        }
        else
        {
            float next = (float)((decimal)p.valores[n] + (decimal)p.valores_inc[n]);
            txt_desc_next.text = m.Text(TextKeys.Common.NextLevel) + ": " + p.Descricao(n, next);
            btn_txt.text = m.Text(TextKeys.Common.Upgrade);
        }
    }

    public override void FixedUpdate()
    {
        var p = Scene.Optional<Perks>();
        if (i < 0 || p == null || btn_image == null) return;
        var m = M;
        var c = m.perk_points >= p.custo[i] ? m.verde : m.cinza;
        if (btn_image.color != c) btn_image.color = c;
    }
}

/// <summary>One perk's button in the perks window: its picture and level; a press shows it in the details bar.</summary>
public sealed class Btn_Perk : Component
{
    Main M => Scene.Get<Main>();

    public int i;
    public UiLabel txt_rank;
    public UiImage image;

    public void SetN(int n)
    {
        i = n;
        var p = Scene.Optional<Perks>();
        if (image != null && p?.icones != null) image.sprite = p.icones[n];
        SetTexto();
    }

    public void SetTexto()
    {
        var p = Scene.Optional<Perks>();
        if (p == null || txt_rank == null) return;
        txt_rank.text = p.niveis[i] >= p.niveis_max[i] ? M.Text(TextKeys.Common.Max) : p.niveis[i].ToString(CultureInfo.InvariantCulture);
    }

    public void SetBarra() => Find("perk_barra")?.GetComponent<Perk_Barra>()?.SetN(i);
}

/// <summary>The perk points label of the perks window.</summary>
public sealed class Perk_Points : Component
{
    Main M => Scene.Get<Main>();

    UiLabel label;
    double shown = double.NaN;

    public override void Awake() => label = GetComponent<UiLabel>();

    public override void FixedUpdate()
    {
        var m = M;
        if (label == null || m == null || m.perk_points.Equals(shown)) return;
        shown = m.perk_points;
        label.text = m.GeneralNumber(shown);
    }
}

/// <summary>The perk monument in the plaza: a tap glides the camera to it and opens the perks window.</summary>
public sealed class Perk : MapBuilding
{
    protected override void Abrir(Main m) => m.MostrarPerks();
}
