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
    [ThreadStatic] public static Perks perks;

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
    public static float SellMult => perks?.sell_mult ?? 0f;
    public static float GemasChance => perks?.gemas_chance ?? 0f;
    public static float MoedaIncomeMult => perks?.moeda_income_mult ?? 0f;

    /// <summary>The first and last business of each group perk (perks 3 to 7).</summary>
    public (int min, int max) Grupo(int i) => Model.Perks.Group(i);

    static Main M => Main.main;
    static Model.Perks P => Main.main.town.Perks;

    public override void Start()
    {
        perks = this;
        Construir();
        Iniciar();
    }

    public override void OnDestroy()
    {
        if (perks == this) perks = null;
    }

    /// <summary>The perk tables at level 0 (the model's) and the perks' texts.</summary>
    void Construir()
    {
        P.Build();

        nomes = new string[n_perks, 2];
        desc = new string[n_perks, 2];
        string[,] fixos =
        {
            { "Lucky Tap", "Toque Sortudo" },
            { "Top Seller", "Vendedor de Topo" },
            { "Profitable Coin", "Moeda Rentável" },
            { "Small Buisiness Master", "Mestre de Negócios Pequenos" },
            { "Medium Buisiness Master", "Mestre de Negócios Médios" },
            { "Large Buisiness Master", "Mestre de Negócios Grandes" },
            { "Huge Buisiness Master", "Mestre de Negócios Enormes" },
            { "Extreme Buisiness Master", "Mestre de Negócios Extremos" },
        };
        for (int i = 0; i < 8; i++)
        {
            nomes[i, 0] = fixos[i, 0];
            nomes[i, 1] = fixos[i, 1];
        }
        desc[0, 0] = "$% to earn 1 gem for each Coin Tap.";
        desc[0, 1] = "$% de ganhar 1 gema em cada Toque na Moeda.";
        desc[1, 0] = "Earn +$% when selling a building.";
        desc[1, 1] = "Recebe +$% ao vender um edifício.";
        desc[2, 0] = "Earn +$% of your total income for each Coin Tap.";
        desc[2, 1] = "Recebe +$% do teu lucro total por cada Toque na Moeda.";

        var m = M;
        for (int i = 3; i <= 7; i++)
        {
            var (min, max) = Grupo(i);
            for (int l = 0; l < 2; l++)
            {
                var sb = new System.Text.StringBuilder(l == 0 ? "x$ income for: " : "Lucro x$ para: ");
                for (int k = min; k <= max; k++)
                {
                    if (k > min) sb.Append(", ");
                    sb.Append(m.nomes[k, l]);
                }
                desc[i, l] = sb.Append('.').ToString();
            }
        }

        // perks 8 to 11 are named after the power-ups they speed up
        var boost = Boost_Manager.boost;
        for (int p = 0; p < 4; p++)
        {
            int i = 8 + p;
            string e = boost.nomes_boosts[p, 0], pt = boost.nomes_boosts[p, 1];
            bool feminino = i == 8 || i == 11;
            nomes[i, 0] = "Faster '" + e + "'";
            nomes[i, 1] = "'" + pt + "' Mais " + (feminino ? "Rápida" : "Rápido");
            desc[i, 0] = "Reduces '" + e + "' cooldown by $ min.";
            desc[i, 1] = (feminino ? "Diminui o tempo de espera da '" : "Diminui o tempo de espera do '") + pt + "' por $ min.";
        }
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
                b.SendMessage(nameof(Btn_Perk.SetN), k);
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
        Find("perk_btn" + i)?.SendMessage(nameof(Btn_Perk.SetTexto));
        Find("perk_barra")?.SendMessage(nameof(Perk_Barra.SetN), i);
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

    /// <summary>The description of perk i with "$" replaced by a value, in the game's language.</summary>
    public string Descricao(int i, float valor) => desc[i, M.lingua].Replace("$", valor.ToString(CultureInfo.InvariantCulture));
}

/// <summary>The details bar of the perks window: the selected perk's name, effect, next level and buy button.</summary>
public sealed class Perk_Barra : Component
{
    public int i = -1;
    public UiLabel txt_titulo, txt_desc, txt_desc_next, btn_custo, btn_txt;
    public UiImage btn_image, icone;
    public SceneObject btn_comprar, image;

    static Main M => Main.main;

    public override void Start()
    {
        if (i >= 0) return;  // a perk was shown before the window first opened
        btn_comprar?.SetActive(false);
        image?.SetActive(false);
        if (txt_titulo != null) txt_titulo.text = "";
        if (txt_desc != null) txt_desc.text = M.T(67);
        if (txt_desc_next != null) txt_desc_next.text = "";
    }

    public void Comprar()
    {
        if (i >= 0) Perks.perks?.Aumentar(i);
    }

    public void SetN(int n)
    {
        var p = Perks.perks;
        var m = M;
        if (p == null || n < 0 || n >= p.n_perks) return;
        i = n;
        btn_comprar?.SetActive(true);
        image?.SetActive(true);
        if (icone != null && p.icones != null) icone.sprite = p.icones[n];
        if (btn_custo != null) btn_custo.text = p.custo[n].ToString(CultureInfo.InvariantCulture);
        string nome = p.nomes[n, m.lingua];
        int nivel = p.niveis[n];
        if (nivel == 0)
        {
            txt_titulo.text = nome;
            txt_desc.text = m.T(34) + ": " + p.Descricao(n, p.valores_iniciais[n]);
            txt_desc_next.text = "";
            btn_txt.text = m.T(64);
            return;
        }
        txt_titulo.text = nome + " (" + m.T(24) + " " + nivel.ToString(CultureInfo.InvariantCulture) + ")";
        txt_desc.text = m.T(34) + ": " + p.Descricao(n, p.valores[n]);
        if (nivel >= p.niveis_max[n])
        {
            txt_desc_next.text = m.T(68);
            btn_comprar?.SetActive(false);
        }
        else
        {
            float next = (float)((decimal)p.valores[n] + (decimal)p.valores_inc[n]);
            txt_desc_next.text = m.T(16) + ": " + p.Descricao(n, next);
            btn_txt.text = m.T(8);
        }
    }

    public override void FixedUpdate()
    {
        var p = Perks.perks;
        if (i < 0 || p == null || btn_image == null) return;
        var m = M;
        var c = m.perk_points >= p.custo[i] ? m.verde : m.cinza;
        if (btn_image.color != c) btn_image.color = c;
    }
}

/// <summary>One perk's button in the perks window: its picture and level; a press shows it in the details bar.</summary>
public sealed class Btn_Perk : Component
{
    public int i;
    public UiLabel txt_rank;
    public UiImage image;

    public void SetN(int n)
    {
        i = n;
        var p = Perks.perks;
        if (image != null && p?.icones != null) image.sprite = p.icones[n];
        SetTexto();
    }

    public void SetTexto()
    {
        var p = Perks.perks;
        if (p == null || txt_rank == null) return;
        txt_rank.text = p.niveis[i] >= p.niveis_max[i] ? Main.main.T(69) : p.niveis[i].ToString(CultureInfo.InvariantCulture);
    }

    public void SetBarra() => Find("perk_barra")?.SendMessage(nameof(Perk_Barra.SetN), i);
}

/// <summary>The perk points label of the perks window.</summary>
public sealed class Perk_Points : Component
{
    UiLabel label;
    double shown = double.NaN;

    public override void Awake() => label = GetComponent<UiLabel>();

    public override void FixedUpdate()
    {
        var m = Main.main;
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
