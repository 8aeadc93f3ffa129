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
    [ThreadStatic] public static Sale_moeda_Script moeda;

    public int n = Main.LinhaMoeda;
    public int nivel = 1;
    public double val = 1;
    public double val_inc;
    public double custo_base;
    public double custo_inc;
    public double custo;
    public double custox10;
    public string nome;
    public SceneObject seta_up;
    public float f;
    public UiLabel up_titulo_txt, up_income_txt, up_income_txt_next, up_upgrade, up_upgradex10;

    /// <summary>The arrow's template, from the town layout.</summary>
    public Template seta_template;

    SpriteRenderer render;

    static Main M => Main.main;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // ---- creation ----
    public override void Awake()
    {
        moeda = this;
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
        InvokeRepeating(nameof(TestarUpgrade), 0.5f, 0.3f);
    }

    public override void OnDestroy()
    {
        if (moeda == this) moeda = null;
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
        var store = Services.Store;
        MapKeys.Val.Write(store, val);
        MapKeys.Level.Write(store, MapKeys.Level.At(P), nivel);
    }

    public void loadPrefs()
    {
        var store = Services.Store;
        setValores();
        string key = MapKeys.Level.At(P);
        if (!MapKeys.Level.IsSaved(store, key))
        {
            atualizarValores();
            atualizarUp();
            return;
        }

        nivel = MapKeys.Level.Int(store, key, nivel, 1, NivelMax(custo_base, custo_inc));

        // read here rather than by the key's own mending: a damaged value is rebuilt from the level
        var K = MapKeys.Val;
        string text = null;
        double v = val;
        if (store.HasKey(K.Key))
        {
            text = K.Text(store);
            if (!SavedKey.ParseNumber(text, out v)) v = double.NaN;
        }
        else if (store.HasKey(K.Older.Key))
        {
            v = store.GetFloat(K.Older.Key);
            text = v.ToString("R", Inv);
        }
        // a tap is worth at least one coin: anything else is rebuilt from the level
        if (text != null && !(v >= K.Min && v <= K.Max))
        {
            v = ValorDoNivel(nivel);
            Log.Warn($"save: the coin upgrade value '{text}' is not a tap value; using {v.ToString("R", Inv)}, the value of level {nivel}");
            // mended in place (the older form too, which is only read), so the save keeps no damaged number
            if (store.HasKey(K.Key)) K.Write(store, v);
            else store.SetFloat(K.Older.Key, (float)Math.Min(v, float.MaxValue));
        }
        val = v;

        atualizarValores();
        atualizarUp();
    }

    /// <summary>The highest level whose next price is still a number.</summary>
    public static int NivelMax(double custoBase, double custoInc) =>
        (int)Math.Floor(Math.Log(double.MaxValue / Math.Max(1, custoBase)) / Math.Log(custoInc)) - 20;

    /// <summary>The tap value a building reaches at level L from level 1, each level adding its rounded-up quarter.</summary>
    public static double ValorDoNivel(int level)
    {
        double v = 1;
        for (int k = 1; k < level && !double.IsInfinity(v); k++) v += Math.Ceiling(0.25 * v);
        return v;
    }

    // ---- values ----
    double Custo(long k) => Main.R(Math.Pow(custo_inc, k) * custo_base * M.reduz);

    double CustoX10()
    {
        double sum = 0;
        for (int i = 0; i < 10; i++) sum += Custo((long)nivel + i);
        return sum;
    }

    public void setValores()
    {
        var m = M;
        val = m.casa_especial_valores[n];
        m.ganho_moeda = val;
        val_inc = Math.Ceiling(val / 4.5);
        nome = m.nomes_especial[n, m.lingua];
        custo_base = Main.R(m.custo_casa_especial[n]);
        custo = Main.R(custo_base * m.reduz);
        custo_inc = 1.32f;
        custox10 = CustoX10();
    }

    public void atualizarValores()
    {
        var m = M;
        m.ganho_moeda = val;
        val_inc = Math.Ceiling(0.25 * val);
        custo = Custo(nivel);
        custox10 = CustoX10();
    }

    public void aumentarNivel()
    {
        var m = M;
        if (m.gold < custo) return;
        m.gold -= custo;
        nivel += 1;
        val += val_inc;
        if (!aumentar10)
        {
            m.PlaySom(m.som_comprar);
            StartCoroutine(nameof(Flash));
        }
        atualizarValores();
        atualizarUp();
        m.mudarTexto();
        savePrefs();
        // ten levels at once are written once, after the tenth
        if (!aumentar10) m.savePrefs();
    }

    public void aumentarNivelx10()
    {
        if (ComprarDezNiveis(custox10, aumentarNivel)) StartCoroutine(nameof(Flash));
    }

    /// <summary>As many levels as the balance pays for, each at the one-level price, saved once.</summary>
    public void aumentarNivelMax()
    {
        var m = M;
        if (m.gold < custo) return;
        m.PlaySom(m.som_comprar);
        aumentar10 = true;
        try
        {
            for (int i = 0; i < Sale_Script.MaxNiveisDeUmaVez && m.gold >= custo; i++) aumentarNivel();
        }
        finally { aumentar10 = false; }
        m.savePrefs();
        StartCoroutine(nameof(Flash));
    }

    /// <summary>The building is never sold: a sale delivered to it changes nothing.</summary>
    public void vender() { }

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

    public void dividir_lucro()
    {
        val /= M.lucro;
        atualizarValores();
    }

    public void dividir_moeda()
    {
        val /= M.ganho_moeda_mult;
        atualizarValores();
    }

    /// <summary>The coins one tap on the big coin pays now, with every bonus.</summary>
    public static double ValorToque(Main m)
    {
        // the perk's share is a percentage kept in single precision, widened by its decimal value
        double share = (double)(decimal)Perks.MoedaIncomeMult;
        return (m.ganho_moeda + m.ganho_moeda_achieve) * m.ganho_moeda_mult * m.moeda_mult_boost + Main.R(m.gold_s * share);
    }

    // ---- the window ----
    public void atualizarUp()
    {
        var m = M;
        string T(int r) => m.nomes_janelas[r, m.lingua];
        if (up_titulo_txt != null) up_titulo_txt.text = nome + " (" + T(24) + " " + nivel + ")";
        if (up_upgrade != null) up_upgrade.text = T(8) + ":\n" + m.CalculaValor(custo);
        if (up_upgradex10 != null) up_upgradex10.text = T(8) + " (x10) :\n" + m.CalculaValor(custox10);
        btn_up_moeda_script.valor = custo;
        btn_upx10_moeda_script.valor = custox10;
        if (up_income_txt != null) up_income_txt.text = T(61) + ": " + m.CalculaValor(ValorToque(m)) + "\n" + T(16) + ": ";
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
        Main.Abrir(m.janela_up_moeda, m.jan_up_moeda);
        atualizarValores();
        atualizarUp();
    }
}

/// <summary>Tints the coin upgrade window's one-level button green while it is affordable.</summary>
public sealed class btn_up_moeda_script : Component
{
    [ThreadStatic] public static double valor;

    public override void FixedUpdate()
    {
        var m = Main.main;
        if (m != null) UpgradeTint.UmNivel(m, m.btn_up_moeda, m.gold >= valor);
    }
}

/// <summary>Shows the coin upgrade window's ten-level button only while ten levels are affordable.</summary>
public sealed class btn_upx10_moeda_script : Component
{
    [ThreadStatic] public static double valor;

    public override void FixedUpdate()
    {
        var m = Main.main;
        if (m != null) UpgradeTint.DezNiveis(m, m.btn_upx10_moeda, m.up_upgradex10_moeda, m.gold >= valor);
    }
}
