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
    public bool sale = true;
    public int n = -1;
    public int nivel = 1;
    public float val;
    public float val_inc;
    public float custo_inc;
    public double custo_base;
    public double custo;
    public double valor;
    public double gold_sec;
    public string nome;
    public SceneObject seta_up;
    public Picture spr_inicial;
    public float f;

    /// <summary>The arrow's template, from the town layout.</summary>
    public Template seta_template;

    SpriteRenderer render;

    /// <summary>Cost factor per level of each kind; kind 0 has none (it is no longer offered).</summary>
    public static readonly float[] CustoIncs = { 0f, 1.2f, 2.5f, 1.2f, 1.25f };

    /// <summary>Highest level of the price-lowering building (0.1 at level 9).</summary>
    public const int NivelMaxReduz = 9;

    static Main M => Main.main;

    // ---- creation ----
    public override void Awake()
    {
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
    public static int NivelMax(int k)
    {
        if (k == 2) return NivelMaxReduz;
        // kind 0 costs nothing to hold at any level: it is never upgraded, so any saved level stands
        if (k <= 0 || k >= CustoIncs.Length) return int.MaxValue;
        double b = Main.R(Main.main.custo_casa_especial[k] * 0.5);
        return (int)Math.Floor(Math.Log(double.MaxValue / Math.Max(1, b)) / Math.Log(CustoIncs[k]));
    }

    // ---- saved keys ----
    public void savePrefs()
    {
        var store = Services.Store;
        string p = P;
        MapKeys.Kind.Write(store, MapKeys.Kind.At(p), n);
        MapKeys.Level.Write(store, MapKeys.Level.At(p), nivel);
    }

    public void loadPrefs()
    {
        var store = Services.Store;
        var m = M;
        string p = P;
        if (!MapKeys.Kind.IsSaved(store, MapKeys.Kind.At(p))) return;
        int saved = store.GetInt(MapKeys.Kind.At(p));
        if (saved < 0) return;
        if (saved >= Main.LinhaMoeda)
        {
            Log.Warn($"save: special lot {p} holds kind {saved}, which is not a special building; the lot stays empty");
            return;
        }
        if (m.especiais[saved])
        {
            Log.Warn($"save: special lot {p} holds kind {saved}, which another lot already holds; the lot stays empty");
            return;
        }

        n = saved;
        m.custo_casa_especial_atual[n] = 0;
        m.especiais[n] = true;
        sale = false;
        if (render != null) render.sprite = m.getSpriteEspecial(n);
        setValores();
        m.AtualizarBotaoEspecial(n);

        // without its level the building stands and its kind is owned, but no multiplier is restored
        if (!MapKeys.Level.IsSaved(store, MapKeys.Level.At(p))) return;
        int lv = store.GetInt(MapKeys.Level.At(p));
        int max = NivelMax(n);
        if (lv < 1 || lv > max)
        {
            int c = Math.Clamp(lv, 1, max);
            Log.Warn($"save: special lot {p} holds level {lv} of kind {n}, outside 1 to {max}; using {c}");
            lv = c;
        }
        nivel = lv;
        atualizarValores();
        atualizarUp(false);
        AplicarEfeito();
        if (PodeMelhorar) StartArrowTest();
    }

    // ---- values ----
    public void setValores()
    {
        var m = M;
        val = m.casa_especial_valores[n];
        val_inc = m.casa_especial_valores_inc[n];
        if (n >= 1 && n < CustoIncs.Length) custo_inc = CustoIncs[n];
        nome = m.nomes_especial[n, m.lingua];
        custo_base = Main.R(m.custo_casa_especial[n] * 0.5);
        custo = custo_base;
        valor = Main.R(2 * custo_base);
    }

    public void atualizarValores()
    {
        var m = M;
        val = m.casa_especial_valores[n] + m.casa_especial_valores_inc[n] * (nivel - 1);
        // kind 0 has no cost factor: it is sold back for half its base cost and not upgraded
        custo = n == 0 ? custo_base : Main.R(Math.Pow(custo_inc, nivel) * custo_base);
        valor = Main.R(0.5 * custo);
    }

    /// <summary>Whether another level can be bought at all (the price-lowering kind stops at 9; kind 0 never rises).</summary>
    public bool PodeMelhorar => !sale && n > 0 && nivel < NivelMax(n);

    /// <summary>Sets this building's multiplier from its current bonus.</summary>
    void AplicarEfeito() => Efeito(n, val);

    static void Efeito(int kind, float v)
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

    // ---- building, upgrading, selling ----
    public void setCasa(int kind)
    {
        var m = M;
        sale = false;
        nivel = 1;
        n = kind;
        setValores();
        // the level-1 upgrade price, which the arrow tests (setValores leaves the bare base cost)
        atualizarValores();
        AplicarEfeito();
        m.mudarTexto();
        savePrefs();
        m.savePrefs();
        StartArrowTest();
    }

    public void aumentarNivel()
    {
        var m = M;
        if (!PodeMelhorar || m.gold_roxo < custo) return;
        m.gold_roxo -= custo;
        nivel += 1;
        // the bonus of the new level, exactly as a reload computes it
        atualizarValores();
        AplicarEfeito();
        m.PlaySom(m.som_comprar);
        StartCoroutine(nameof(Flash));
        if (!PodeMelhorar)
        {
            CancelInvoke(nameof(TestarUpgrade));
            seta_up?.SetActive(false);
        }
        atualizarUp();
        m.mudarTexto();
        savePrefs();
        m.savePrefs();
    }

    public void vender()
    {
        var m = M;
        if (sale || n < 0) return;
        int kind = n;
        if (render != null) render.sprite = spr_inicial;
        sale = true;

        m.gold_roxo += valor;
        m.gold_s -= gold_sec;
        val = 0;
        gold_sec = 0;

        switch (kind)
        {
            case 1:
                m.aumentaMoeda(Main.NeutroMoeda);
                Sale_moeda_Script.moeda?.dividir_moeda();
                break;
            case 2: m.reduzPreco(Main.NeutroReduz); break;
            case 3:
                m.aumentaLucro(Main.NeutroLucro);
                Sale_moeda_Script.moeda?.dividir_lucro();
                break;
            case 4: m.aumentaGambling(Main.NeutroGambling); break;
        }

        StartCoroutine(nameof(Flash));
        m.custo_casa_especial_atual[kind] = m.custo_casa_especial[kind];
        m.mudarTexto();
        m.AtualizarBotaoEspecial(kind);

        nivel = 1;
        m.especiais[kind] = false;
        n = -1;
        savePrefs();
        m.savePrefs();

        // closed by the window convention: DesativarJanelas hides it 0.2 s later and frees the town
        // then (freeing it at once would let a window opened meanwhile be hidden by that call)
        m.FecharJanela(m.jan_up_especial);
        m.PlaySom(m.som_comprar);
        CancelInvoke(nameof(TestarUpgrade));
        seta_up?.SetActive(false);
    }

    void StartArrowTest()
    {
        CancelInvoke(nameof(TestarUpgrade));
        InvokeRepeating(nameof(TestarUpgrade), 0.2f, 0.2f);
    }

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
        string T(int r) => m.nomes_janelas[r, m.lingua];
        var inv = CultureInfo.InvariantCulture;
        if (m.up_titulo_esp_txt != null) m.up_titulo_esp_txt.text = nome + " (" + T(24) + " " + nivel + ")";
        if (m.up_sell_esp != null) m.up_sell_esp.text = T(9) + ":\n" + valor.ToString(inv);
        if (m.up_upgrade_esp != null) m.up_upgrade_esp.text = T(8) + ":\n" + custo.ToString(inv);
        btn_up_esp_script.valor = custo;

        string linha, proximo;
        switch (n)
        {
            case 0:
                linha = ": " + Main.R(100 * val).ToString(inv) + T(36);
                proximo = "+" + Main.R(100 * val_inc).ToString(inv) + "%/" + T(17);
                break;
            case 1:
                linha = ": x" + Main.R(val).ToString(inv) + T(47);
                proximo = "x" + Main.R(val + val_inc).ToString(inv);
                break;
            case 2:
                linha = ": -" + Main.R(100 * (1 - val)).ToString(inv) + T(37);
                proximo = "-" + Main.FloatText(-100 * val_inc) + "%";
                break;
            case 3:
                linha = ": x" + Main.R(val).ToString(inv) + T(38);
                proximo = "x" + Main.FloatText(val + val_inc);
                break;
            default:
                linha = ": +" + Main.R(100 * val).ToString(inv) + T(50);
                proximo = "+" + Main.R(100 * (val + val_inc)).ToString(inv) + "%";
                break;
        }
        bool max = !PodeMelhorar;
        textoMax = T(8) + ":\nMax";
        if (max)
        {
            proximo = "Max";
            if (m.up_upgrade_esp != null) m.up_upgrade_esp.text = textoMax;
        }
        if (m.up_income_esp_txt != null) m.up_income_esp_txt.text = T(34) + linha + "\n" + T(35) + ": ";
        if (m.up_income_esp_txt_next != null) m.up_income_esp_txt_next.text = proximo;

        if (tint || max) UpgradeTint.UmNivel(m, m.btn_up_esp, !max && m.gold_roxo >= custo);
        btn_up_esp_script.max = max;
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
            Main.Abrir(m.janela_especial, m.jan_especial);
        }
        else
        {
            Main.Abrir(m.janela_up_especial, m.jan_up_especial);
            atualizarValores();
            atualizarUp();
        }
    }
}
