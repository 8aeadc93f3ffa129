using System.Collections;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

// The game's own labels and controls: the floating income text over the lots, the counters of
// the windows, the run clock, the fixed captions, the volume sliders and display switches, the
// buy list's scroll hiding and the gem-award popup.

/// <summary>The floating income text over a business: it rises and fades once per income tick.</summary>
public sealed class floating : Component
{
    public bool destruir, visivel;
    public float vel = 0.018f;
    public float a;
    public Vector3 pos, pos_a;
    public SceneObject moeda;
    public Color cor = Color.white;
    public TextMesh txt;
    public TextMesh rend;
    public SpriteRenderer moeda_rend;
    public float tam_x;

    public override void Awake()
    {
        txt = GetComponent<TextMesh>();
        rend = txt;
        moeda = gameObject.ChildCount > 0 ? gameObject.GetChild(0) : null;
        moeda_rend = moeda?.GetComponent<SpriteRenderer>();
        pos = pos_a = gameObject.Position;
        setCor(0);
        enable(false);
    }

    public override void Start()
    {
        // the lot places the text after creating it
        pos = pos_a = gameObject.Position;
    }

    public void enable(bool e)
    {
        if (rend != null) rend.enabled = e;
        if (moeda_rend != null) moeda_rend.enabled = e;
    }

    public void setCor(float alpha)
    {
        cor = new Color(1, 1, 1, alpha);
        if (txt != null) txt.color = cor;
        if (moeda_rend != null) moeda_rend.color = cor;
    }

    /// <summary>Starts a rise; a rise still running starts over from the bottom.</summary>
    public void moverFade()
    {
        StopCoroutine(rise);
        rise = StartCoroutine(Subida);
    }

    Routine rise;

    IEnumerator Subida()
    {
        // the label centres itself over the business and shrinks to keep within its width, so
        // the rise starts where the label was made, whatever the length of the text
        tam_x = txt?.text.Length ?? 0;
        pos_a = pos;
        gameObject.Position = pos_a;
        PlaceCoin();
        setCor(1);
        a = 1.8f;
        Subir();
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            a -= 0.05f;
            if (a < 0)
            {
                setCor(0);
                yield break;
            }
            if (a <= 1) setCor(a);
            Subir();
        }
    }

    // the coin icon stands just left of the text's widest line, as last drawn
    void PlaceCoin()
    {
        if (moeda == null || txt == null) return;
        float w = txt.LaidWidth > 0 ? txt.LaidWidth : Math.Min(tam_x * txt.size * 0.56f, txt.maxWidth > 0 ? txt.maxWidth : float.MaxValue);
        var want = new Vector3(-w / 2 - CoinGap, 0, 0);
        if (moeda.LocalPosition != want) moeda.LocalPosition = want;
    }

    const float CoinGap = 0.24f;

    void Subir()
    {
        PlaceCoin();
        var p = gameObject.Position;
        gameObject.Position = new Vector3(p.X, p.Y + vel, p.Z);
    }
}

/// <summary>"Total Gains:" and the coins earned in this run.</summary>
public sealed class TotalGains_Script : Component
{
    Main M => Main.Of(Scene);

    UiLabel label;
    public override void Awake() => label = GetComponent<UiLabel>();

    double shown = double.NaN;

    public override void FixedUpdate()
    {
        var m = M;
        if (m == null || !m.criado || label == null) return;
        // the text is rebuilt only when the amount changed, not on every step
        if (m.ganho.Equals(shown)) return;
        shown = m.ganho;
        label.text = m.ValorText(label.text, m.Text(TextKeys.TopBar.TotalGains), ":\n", m.ganho);
    }
}

/// <summary>The run clock: every second it shows how long this run has lasted and keeps Main.temp current.</summary>
public sealed class Time_Script : Component
{
    Main M => Main.Of(Scene);

    public UiLabel txt;
    public TimeSpan time;
    public string tempo;

    public override void Awake() => txt = GetComponent<UiLabel>();
    Brackenvale.Model.TownTimer tick;

    // the town's run clock reads the time every second; this shows it
    public override void Start() => tick = M.town.StartRunClock(Tempo);

    public override void OnDestroy() => tick?.Cancel();

    public void Tempo()
    {
        var m = M;
        time = m.temp;
        tempo = time.ToString();
        long s = (long)Math.Floor(time.TotalSeconds);
        if (txt != null) txt.text = m.Text(TextKeys.TopBar.Time) + ":\n" + (s <= 0 ? "0s" : Main.Duracao(s));
    }
}

/// <summary>"v." and the game's version.</summary>
public sealed class version_txt : Component
{
    public override void Start()
    {
        var l = GetComponent<UiLabel>();
        if (l != null) l.text = "v." + Services.Version;
    }
}

/// <summary>Moves a caption aside in Portuguese, where it is longer.</summary>
public sealed class next_level_txt_script : Component
{
    Main M => Main.Of(Scene);

    public float offset_x;

    public override void Start()
    {
        if (M?.lingua == 1) gameObject.LocalPosition += new Vector3(offset_x, 0, 0);
    }
}

/// <summary>The income counter's panel widens with its text.</summary>
public sealed class Panel_gold_s_script : Component
{
    public UiLabel texto;
    public SceneObject rect;
    public Vector2 size;
    /// <summary>Layout units per character, and the fixed part, of the panel's width.</summary>
    public float perChar = 55, fixedWidth = 305;

    public override void Start()
    {
        rect = gameObject;
        size = rect.Size;
    }

    public override void FixedUpdate()
    {
        if (texto == null) return;
        float w = perChar * (texto.text?.Length ?? 0) + fixedWidth;
        if (rect.Size.X != w) rect.Size = new Vector2(w, size.Y);
    }
}

/// <summary>The music slider of the settings window.</summary>
public sealed class slider_musica : Component
{
    Main M => Main.Of(Scene);

    public UiSlider slider;
    public AudioSource musica;

    public override void Start()
    {
        slider ??= GetComponent<UiSlider>();
        var main = Find("Main");
        var sources = main?.GetComponents<AudioSource>();
        musica = sources != null && sources.Count > 1 ? sources[1] : null;
        slider.onValueChanged = _ => mudarVolume();
        slider.SetWithoutNotify(M.vol_musica);
    }

    public void mudarVolume()
    {
        musica?.SetVolume(slider.Value);
        M.vol_musica = slider.Value;
        M.GravarVolumes();
    }
}

/// <summary>The sound-effects slider: scales every effect relative to its own volume at start.</summary>
public sealed class slider_som : Component
{
    Main M => Main.Of(Scene);

    public UiSlider slider;
    public AudioSource[] sons = new AudioSource[8];
    public float[] volumes = new float[8];

    public override void Start()
    {
        slider ??= GetComponent<UiSlider>();
        var m = M;
        sons = new[] { m.som_achieve, m.som_comprar, m.som_gema, m.som_woof, m.som_moeda, m.som_roleta_ganhar, m.som_roleta_perder, m.som_seta };
        for (int i = 0; i < sons.Length; i++) volumes[i] = sons[i]?.volume ?? 1f;
        slider.onValueChanged = _ => mudarVolume();
        slider.SetAndNotify(m.vol_som);
    }

    public void mudarVolume()
    {
        for (int i = 0; i < sons.Length; i++)
            if (sons[i] != null) sons[i].volume = slider.Value * volumes[i];
        M.vol_som = slider.Value;
        M.GravarVolumes();
    }
}

/// <summary>A display switch: 0 floating texts, 1 upgrade arrows, 2 level signs.</summary>
public sealed class toogle : Component
{
    Main M => Main.Of(Scene);

    public int n;
    public UiToggle tog;

    public override void Start()
    {
        tog ??= GetComponent<UiToggle>();
        tog.SetWithoutNotify(Valor == 1);
        tog.onValueChanged = _ => mudarValor();
    }

    int Valor
    {
        get
        {
            var m = M;
            return n switch { 0 => m.floating, 1 => m.setas, _ => m.wel };
        }
        set
        {
            var m = M;
            switch (n)
            {
                case 0: m.floating = value; break;
                case 1: m.setas = value; break;
                default: m.wel = value; break;
            }
        }
    }

    public void mudarValor()
    {
        Valor = tog.IsOn ? 1 : 0;
        M.savePrefs();
    }
}

/// <summary>A fixed caption: shows the text of its key in the game's language.</summary>
public sealed class titulo_script : Component
{
    Main M => Main.Of(Scene);
    public string key;

    public override void Start()
    {
        var m = M;
        var l = GetComponent<UiLabel>();
        if (l != null && m != null) l.text = m.Text(key);
    }
}

/// <summary>The gem-award popup: "+" gems, and a second row of perk points when there are any.</summary>
public sealed class Won_roxos_script : Component
{
    Main M => Main.Of(Scene);

    public SceneObject perks;
    public UiLabel txt_roxos, txt_perks;
    public Animator anim;

    public override void Start()
    {
        anim ??= GetComponent<Animator>();
        gameObject.SetActive(false);
    }

    public void Mostrar(int val, int p)
    {
        if (p > 0)
        {
            perks?.SetActive(true);
            if (txt_perks != null) txt_perks.text = "+" + p;
        }
        else if (perks != null && perks.ActiveSelf) perks.SetActive(false);
        som();
        anim?.Play("achievement");
        if (txt_roxos != null) txt_roxos.text = "+" + val;
    }

    public void Desativar()
    {
        anim?.SetTrigger("acabar");
        if (perks != null && perks.ActiveSelf) perks.SetActive(false);
        gameObject.SetActive(false);
    }

    public void som() => M.PlaySom(M.som_woof);
}
