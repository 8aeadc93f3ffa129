using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Brackenvale.Activities;

/// <summary>
/// The wheel ("Spin_wheel"): a spin body that a random torque sets turning and a random angular
/// drag slows down. Where it stops picks the multiplier applied to the whole coin balance.
/// </summary>
public sealed class Wheel : Component
{
    TownScene M => Scene.Get<TownScene>();

    // A solid disc of radius 0.5 m and 2.88 kg: I = m r² / 2 = 0.36 kg m².
    // A torque of 1000 to 3999 for one 0.02 s step then turns it 2.6 to 4.6 s and 1060 to 6360
    // degrees; the drag drawn between 2 and 3 alone spreads even the weakest torque over 530
    // degrees, so that every torque can end on every sector.
    public const float Mass = 2.88f, Radius = 0.5f, Inertia = Mass * Radius * Radius / 2f;

    public UiLabel Label, CostText, NeedText;
    public bool Spinning;
    public bool Active = true;
    public float Angle;
    public float Percent;
    public float AngLim = 45;
    public double Value;
    public string Won;
    public UiButton Close;
    /// <summary>The spin button: dimmed while the wheel turns or rests, when a tap would do nothing.</summary>
    public UiButton SpinButton;
    public double Min { get => M.Town.Wheel.Minimum; set => M.Town.Wheel.Minimum = value; }
    public double Cost { get => M.Town.Wheel.Cost; set => M.Town.Wheel.Cost = value; }
    public GamblingHouse Gamble;
    public UiLabel[] Text;
    public AudioSource EarnSound, LoseSound;
    public SceneObject Arrow;

    public SpinBody Body;
    /// <summary>
    /// The multipliers of the spin underway, or of the one whose result shows: taken when the
    /// spin starts, they are what the labels show and what the spin pays, even when an
    /// achievement's rank (the spin's own win, say) changes <see cref="TownScene.Percents"/> meanwhile.
    /// </summary>
    public float[] PercentsSpin { get => M.Town.Wheel.SpinMultipliers; set => M.Town.Wheel.SpinMultipliers = value; }
    /// <summary>Whether the labels show <see cref="PercentsSpin"/> (from a spin until the window opens again or the next spin).</summary>
    public bool Frozen;
    /// <summary>Where label i sits on the wheel at rest (layout units from the wheel's centre).</summary>
    public Vector2[] PosText;
    float shownRotation = float.NaN;

    public override void Awake()
    {
        Body ??= GetComponent<SpinBody>();
        if (Body != null) Body.inertia = Inertia;
    }

    public override void Start()
    {
        var m = M;
        AngLim = 45;
        EarnSound = m.SoundWheelEarn;
        LoseSound = m.SoundWheelLose;
        SetTexts();
        Close = Find("close_gamble")?.GetComponent<UiButton>();
        if (CostText != null) CostText.text = m.Text(TextKeys.Common.Cost) + ": " + m.ComputeValue(Cost);
        if (NeedText != null) NeedText.text = m.Text(TextKeys.Common.Need) + ": " + m.ComputeValue(Min);
        if (m.CooldownGamble > 0) Active = false;
        string amount = m.ComputeValue(Min);
        needed = amount;
        InitialMessage();
        PlaceLabels();
    }

    // the wheel's messages by their old row numbers; row 1 tells the least amount to spin with
    static readonly string[] spinKeys =
        { TextKeys.Gamble.GoodLuck, TextKeys.Gamble.NeedAtLeast, TextKeys.Gamble.YouWon, TextKeys.Gamble.YouLost, TextKeys.Gamble.WindowInvitation };
    string needed = "";

    string T(int row) => row == 1 ? M.Text(spinKeys[1], ("amount", needed)) : M.Text(spinKeys[row]);

    /// <summary>The multipliers the labels show and a spin pays: the spin's own while one is underway or its result shows.</summary>
    public float[] Percents => Frozen && PercentsSpin != null ? PercentsSpin : M.Percents;

    /// <summary>The labels show the multipliers in force again (the window opens).</summary>
    public void Unfreeze()
    {
        if (Spinning || !Active && Body != null && Body.angularVelocity != 0) return; // a spin still turning keeps its own
        Frozen = false;
        SetTexts();
    }

    /// <summary>The sector labels: label i shows the multiplier of entry i as a percentage.</summary>
    public void SetTexts()
    {
        var m = M;
        if (Text == null) return;
        var percents = Percents;
        for (int i = 0; i < Text.Length && i < percents.Length; i++)
        {
            float v = percents[i];
            int p = (int)MathF.Round((v - 1f) * 100f, MidpointRounding.ToEven);
            if (Text[i] != null) Text[i].text = (v > 1 ? "+" : "") + p.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    TimerHandle greetingBack, restStart;

    /// <summary>The rest that follows a spin's result is still to start.</summary>
    internal bool RestPending => restStart is { IsPending: true };

    public void InitialMessage()
    {
        if (Label != null) Label.text = T(4);
    }

    /// <summary>The spin button.</summary>
    public void Spin()
    {
        var m = M;
        if (!Active || Spinning) return;
        // the model takes the fee and draws the spin's torque and drag; the multipliers of this spin
        // are its own from now until its result has been seen
        var s = m.Town.StartSpin();
        if (s.TooPoor)
        {
            if (Label != null) Label.text = T(1);
            greetingBack?.Cancel();
            greetingBack = After(InitialMessage, 4f);
            return;
        }
        if (!s.Started) return;
        Active = false;
        Frozen = true;
        SetTexts();
        m.ChangeText();
        if (Close != null) Close.interactable = false;
        greetingBack?.Cancel();
        if (Label != null) Label.text = T(0);

        Body.AddTorque(s.Torque);
        Body.angularDrag = s.Drag;
        After(StartSpinning, 0.5f);
    }

    public void StartSpinning() => Spinning = true;
    public void Activate() => Active = true;

    public override void FixedUpdate()
    {
        if (SpinButton != null)
        {
            bool can = M.CooldownGamble <= 0 && Active && !Spinning;
            if (SpinButton.interactable != can) SpinButton.interactable = can;
        }

        // keep the rotation within one turn, so that it never loses precision over many spins
        Angle = Wrap(gameObject.Rotation);
        gameObject.Rotation = Angle;

        if (Angle >= AngLim && AngLim < 360)
        {
            ArrowSound();
            AngLim += 45;
        }
        if (Angle >= 0 && Angle <= 45 && AngLim >= 360)
        {
            ArrowSound();
            AngLim = 45;
        }

        if (Spinning && Body.angularVelocity < 1.5f)
        {
            if (Close != null) Close.interactable = false;
            Body.angularVelocity = 0;
            Angle = Wrap(gameObject.Rotation);
            Spinning = false;
            CheckAngle(Angle);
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
        if (r == shownRotation || Text == null || PosText == null) return;
        shownRotation = r;
        float a = r * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        for (int i = 0; i < Text.Length; i++)
        {
            var p = PosText[i];
            if (Text[i] != null) Text[i].gameObject.LocalPosition = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, 0);
        }
    }

    public void ArrowSound()
    {
        var m = M;
        m.PlaySound(m.ArrowSound);
        if (Arrow == null) return;
        Arrow.Rotation += 3;
        After(WheelArrow, 0.04f);
    }

    public void WheelArrow()
    {
        if (Arrow != null) Arrow.Rotation -= 3;
    }

    /// <summary>The entry of the multipliers that pays at a stopping angle: the k-th 45-degree range gives (8 - k) mod 8.</summary>
    public static int Entry(float ang) => Model.Activities.Wheel.SectorAt(ang);

    public void CheckAngle(float ang)
    {
        Percent = Percents[Entry(ang)];
        ComputeGain();
    }

    public void ComputeGain()
    {
        var m = M;
        // the win or loss sounds before the model counts it (a rank-up's popup comes after)
        m.PlaySound(Percent >= 1 ? EarnSound : LoseSound);
        var outcome = m.Town.SettleSpin(Percent);
        Value = outcome.Change;
        Won = T(outcome.Won ? 2 : 3);
        string sign = outcome.Won ? "+" : "";
        if (outcome.RankedUp) SetTexts();
        int p = (int)MathF.Round((Percent - 1f) * 100f, MidpointRounding.ToEven);
        if (Label != null) Label.text = Won + m.ComputeValue(Math.Abs(Value)) + " (" + sign + p.ToString(CultureInfo.InvariantCulture) + "%)";
        m.ChangeText();
        restStart = After(Cooldown, 3f);
    }

    public void Cooldown()
    {
        if (Close != null) Close.interactable = true;
        M.Town.RestWheel();
        Gamble?.StartCooldown();
    }
}
