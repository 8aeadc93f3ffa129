using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The gambling house on the map ("Gamble"): a tap glides the camera to it and opens the wheel
/// window; after a spin it counts the 180 s rest down on its label. The wheel's state and rules
/// are the town model's <see cref="Wheel"/>.
/// </summary>
public sealed class Gamble_Script : MapBuilding
{
    Main M => Scene.Get<Main>();

    public const float Rest = Wheel.Rest;

    public TextMesh txt;
    public Animator txt_anim;
    public UiLabel txt_cooldown_panel;
    public Spin_Wheel_Script spin;

    /// <summary>Names the plaza's gambling house and gives it its label.</summary>
    public static SceneObject Make(SceneObject o)
    {
        o.Name = "Gamble";
        var g = o.GetComponent<Gamble_Script>();
        var pic = o.GetComponent<SpriteRenderer>()?.sprite;
        var label = o.Scene.Create("gamble_txt", o);
        float h = pic != null ? pic.WorldSize.Y * (1 - pic.Pivot.Y) : 2.5f;
        label.LocalPosition = new Vector3(0, h * 0.93f, 0);
        label.SortOrder = o.SortOrder + 2;
        var tm = label.AddComponent<TextMesh>();
        tm.size = 0.62f;
        tm.color = Color.Hex(0xFFE45C);
        tm.outline = new Color(0.22f, 0.08f, 0.1f, 0.95f);
        var anim = label.AddComponent<Animator>();
        anim.AddState("idle", 0, (t, _) => t.LocalScale = Vector3.One);
        anim.AddState("pulse", 1.1f, (t, x) =>
        {
            float s = 1f + 0.09f * MathF.Sin(x * 2 * MathF.PI);
            t.LocalScale = new Vector3(s, s, 1);
        }, loop: true);
        anim.defaultState = "idle";
        g.txt = tm;
        g.txt_anim = anim;
        return o;
    }

    /// <summary>
    /// The offline-earnings step: a running rest is shortened by the whole seconds away (it may drop
    /// below 0, which reads as ready); a clock that went backwards (negative seconds) lengthens it.
    /// </summary>
    public static void TempoFora(Main m, long segundos) => m.town.Wheel.PassTimeAway(segundos);

    // the camera stops beside the house, by its size
    protected override Vector2 Vista => new(gameObject.LocalScale.X, -0.5f * gameObject.LocalScale.Y);

    public override void Start()
    {
        base.Start();
        var m = M;
        MudarTextosSpin();
        if (m.cooldown_gamble > 0)
        {
            StartRest();
        }
        else
        {
            if (txt != null) txt.text = m.Text(TextKeys.Gamble.Bet);
            txt_anim?.Play("pulse");
            if (txt_cooldown_panel != null) txt_cooldown_panel.text = m.Text(TextKeys.Gamble.Invitation);
        }
    }

    protected override void Abrir(Main m)
    {
        spin?.Descongelar();
        m.Open<GambleWindow>();
    }

    /// <summary>Starts the countdown of a fresh rest.</summary>
    public void IniciarCooldown() => StartRest();

    /// <summary>The rest counts down in the town (<see cref="Model.Town.StartWheelRest"/>); here its seconds are shown.</summary>
    SecondsCountdown rest;

    void StartRest()
    {
        rest?.Cancel();
        txt_anim?.Play("idle");
        rest = M.town.StartWheelRest(ShowRest, ShowRestOver);
    }

    public override void OnDestroy() => rest?.Cancel();

    void ShowRest()
    {
        var m = M;
        string t = tempo(m.cooldown_gamble) + "s";
        if (txt_cooldown_panel != null) txt_cooldown_panel.text = m.Text(TextKeys.Gamble.WaitToSpin, ("time", t));
        if (txt != null) txt.text = t;
    }

    void ShowRestOver()
    {
        var m = M;
        if (txt_cooldown_panel != null) txt_cooldown_panel.text = m.Text(TextKeys.Gamble.Invitation);
        spin?.Ativar();
        if (txt != null) txt.text = m.Text(TextKeys.Gamble.Bet);
        txt_anim?.Play("pulse");
    }

    /// <summary>t seconds as "mm:ss" (hours left off).</summary>
    public static string tempo(float t)
    {
        var span = TimeSpan.FromSeconds(Math.Clamp(Math.Truncate((double)t), 0, 86399));
        return span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture).Substring(3);
    }

    /// <summary>The multipliers in force from their base values and the bonuses; then the sector labels.</summary>
    public void MudarTextosSpin()
    {
        M.town.Wheel.ApplyBonuses();
        spin?.SetTextos();
    }
}

/// <summary>
/// The wheel ("Spin_wheel"): a spin body that a random torque sets turning and a random angular
/// drag slows down. Where it stops picks the multiplier applied to the whole coin balance.
/// </summary>
public sealed class Spin_Wheel_Script : Component
{
    Main M => Scene.Get<Main>();

    // A solid disc of radius 0.5 m and 2.88 kg: I = m r² / 2 = 0.36 kg m².
    // A torque of 1000 to 3999 for one 0.02 s step then turns it 2.6 to 4.6 s and 1060 to 6360
    // degrees; the drag drawn between 2 and 3 alone spreads even the weakest torque over 530
    // degrees, so that every torque can end on every sector.
    public const float Massa = 2.88f, Raio = 0.5f, Inercia = Massa * Raio * Raio / 2f;

    public UiLabel txt, txt_custo, txt_need;
    public bool rodar;
    public bool ativo = true;
    public float angulo;
    public float percent;
    public float ang_lim = 45;
    public double valor;
    public string ganhou;
    public UiButton fechar;
    /// <summary>The spin button: dimmed while the wheel turns or rests, when a tap would do nothing.</summary>
    public UiButton btn_rodar;
    public double minimo { get => M.town.Wheel.Minimum; set => M.town.Wheel.Minimum = value; }
    public double custo { get => M.town.Wheel.Cost; set => M.town.Wheel.Cost = value; }
    public Gamble_Script gamble;
    public UiLabel[] texto;
    public AudioSource som_ganhar, som_perder;
    public SceneObject seta;

    public SpinBody body;
    /// <summary>
    /// The multipliers of the spin underway, or of the one whose result shows: taken when the
    /// spin starts, they are what the labels show and what the spin pays, even when an
    /// achievement's rank (the spin's own win, say) changes <see cref="Main.percents"/> meanwhile.
    /// </summary>
    public float[] percents_giro { get => M.town.Wheel.SpinMultipliers; set => M.town.Wheel.SpinMultipliers = value; }
    /// <summary>Whether the labels show <see cref="percents_giro"/> (from a spin until the window opens again or the next spin).</summary>
    public bool congelado;
    /// <summary>Where label i sits on the wheel at rest (layout units from the wheel's centre).</summary>
    public Vector2[] texto_pos;
    float shownRotation = float.NaN;

    public override void Awake()
    {
        body ??= GetComponent<SpinBody>();
        if (body != null) body.inertia = Inercia;
    }

    public override void Start()
    {
        var m = M;
        ang_lim = 45;
        som_ganhar = m.som_roleta_ganhar;
        som_perder = m.som_roleta_perder;
        SetTextos();
        fechar = Find("fechar_gamble")?.GetComponent<UiButton>();
        if (txt_custo != null) txt_custo.text = m.Text(TextKeys.Common.Cost) + ": " + m.CalculaValor(custo);
        if (txt_need != null) txt_need.text = m.Text(TextKeys.Common.Need) + ": " + m.CalculaValor(minimo);
        if (m.cooldown_gamble > 0) ativo = false;
        string amount = m.CalculaValor(minimo);
        needed = amount;
        mensagemInicial();
        PlaceLabels();
    }

    // the wheel's messages by their old row numbers; row 1 tells the least amount to spin with
    static readonly string[] SpinKeys =
        { TextKeys.Gamble.GoodLuck, TextKeys.Gamble.NeedAtLeast, TextKeys.Gamble.YouWon, TextKeys.Gamble.YouLost, TextKeys.Gamble.WindowInvitation };
    string needed = "";

    string T(int row) => row == 1 ? M.Text(SpinKeys[1], ("amount", needed)) : M.Text(SpinKeys[row]);

    /// <summary>The multipliers the labels show and a spin pays: the spin's own while one is underway or its result shows.</summary>
    public float[] Percents => congelado && percents_giro != null ? percents_giro : M.percents;

    /// <summary>The labels show the multipliers in force again (the window opens).</summary>
    public void Descongelar()
    {
        if (rodar || !ativo && body != null && body.angularVelocity != 0) return; // a spin still turning keeps its own
        congelado = false;
        SetTextos();
    }

    /// <summary>The sector labels: label i shows the multiplier of entry i as a percentage.</summary>
    public void SetTextos()
    {
        var m = M;
        if (texto == null) return;
        var percents = Percents;
        for (int i = 0; i < texto.Length && i < percents.Length; i++)
        {
            float v = percents[i];
            int p = (int)MathF.Round((v - 1f) * 100f, MidpointRounding.ToEven);
            if (texto[i] != null) texto[i].text = (v > 1 ? "+" : "") + p.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    TimerHandle greetingBack, restStart;

    /// <summary>The rest that follows a spin's result is still to start.</summary>
    internal bool RestPending => restStart is { IsPending: true };

    public void mensagemInicial()
    {
        if (txt != null) txt.text = T(4);
    }

    /// <summary>The spin button.</summary>
    public void Rodar()
    {
        var m = M;
        if (!ativo || rodar) return;
        // the model takes the fee and draws the spin's torque and drag; the multipliers of this spin
        // are its own from now until its result has been seen
        var s = m.town.StartSpin();
        if (s.TooPoor)
        {
            if (txt != null) txt.text = T(1);
            greetingBack?.Cancel();
            greetingBack = Invoke(mensagemInicial, 4f);
            return;
        }
        if (!s.Started) return;
        ativo = false;
        congelado = true;
        SetTextos();
        m.mudarTexto();
        if (fechar != null) fechar.interactable = false;
        greetingBack?.Cancel();
        if (txt != null) txt.text = T(0);

        body.AddTorque(s.Torque);
        body.angularDrag = s.Drag;
        Invoke(Roda, 0.5f);
    }

    public void Roda() => rodar = true;
    public void Ativar() => ativo = true;

    public override void FixedUpdate()
    {
        if (btn_rodar != null)
        {
            bool pode = M.cooldown_gamble <= 0 && ativo && !rodar;
            if (btn_rodar.interactable != pode) btn_rodar.interactable = pode;
        }

        // keep the rotation within one turn, so that it never loses precision over many spins
        angulo = Wrap(gameObject.Rotation);
        gameObject.Rotation = angulo;

        if (angulo >= ang_lim && ang_lim < 360)
        {
            setaSom();
            ang_lim += 45;
        }
        if (angulo >= 0 && angulo <= 45 && ang_lim >= 360)
        {
            setaSom();
            ang_lim = 45;
        }

        if (rodar && body.angularVelocity < 1.5f)
        {
            if (fechar != null) fechar.interactable = false;
            body.angularVelocity = 0;
            angulo = Wrap(gameObject.Rotation);
            rodar = false;
            TestaAngulo(angulo);
        }
        PlaceLabels();
    }

    static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>Turns the sector labels with the wheel; they stay upright.</summary>
    void PlaceLabels()
    {
        float r = gameObject.Rotation;
        if (r == shownRotation || texto == null || texto_pos == null) return;
        shownRotation = r;
        float a = r * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        for (int i = 0; i < texto.Length; i++)
        {
            var p = texto_pos[i];
            if (texto[i] != null) texto[i].gameObject.LocalPosition = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, 0);
        }
    }

    public void setaSom()
    {
        var m = M;
        m.PlaySom(m.som_seta);
        if (seta == null) return;
        seta.Rotation += 3;
        Invoke(rodaSeta, 0.04f);
    }

    public void rodaSeta()
    {
        if (seta != null) seta.Rotation -= 3;
    }

    /// <summary>The entry of the multipliers that pays at a stopping angle: the k-th 45-degree range gives (8 - k) mod 8.</summary>
    public static int Entrada(float ang) => Wheel.SectorAt(ang);

    public void TestaAngulo(float ang)
    {
        percent = Percents[Entrada(ang)];
        CalculaGanho();
    }

    public void CalculaGanho()
    {
        var m = M;
        // the win or loss sounds before the model counts it (a rank-up's popup comes after)
        m.PlaySom(percent >= 1 ? som_ganhar : som_perder);
        var outcome = m.town.SettleSpin(percent);
        valor = outcome.Change;
        ganhou = T(outcome.Won ? 2 : 3);
        string sinal = outcome.Won ? "+" : "";
        if (outcome.RankedUp) SetTextos();
        int p = (int)MathF.Round((percent - 1f) * 100f, MidpointRounding.ToEven);
        if (txt != null) txt.text = ganhou + m.CalculaValor(Math.Abs(valor)) + " (" + sinal + p.ToString(CultureInfo.InvariantCulture) + "%)";
        m.mudarTexto();
        restStart = Invoke(Cooldown, 3f);
    }

    public void Cooldown()
    {
        if (fechar != null) fechar.interactable = true;
        M.town.RestWheel();
        gamble?.IniciarCooldown();
    }
}

/// <summary>The wheel's face: its picture drawn turned by its object's rotation (counter-clockwise).</summary>
public sealed class WheelFace : UiGraphic
{
    public Picture sprite;

    public WheelFace() => raycastTarget = false;

    protected override void Draw(IRenderer r, RectF dst, float alpha)
    {
        if (sprite == null) return;
        r.DrawPicture(sprite, new RectF(0, 0, sprite.Width, sprite.Height), dst, -gameObject.Rotation, color.WithAlpha(color.a * alpha), 0);
    }
}
