using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Brackenvale.Activities;

/// <summary>
/// The gambling house on the map ("Gamble"): a tap glides the camera to it and opens the wheel
/// window; after a spin it counts the 180 s rest down on its label. The wheel's state and rules
/// are the town model's <see cref="Model.Activities.Wheel"/>.
/// </summary>
public sealed class GamblingHouse : MapBuilding
{
    TownScene M => Scene.Get<TownScene>();

    public const float Rest = Model.Activities.Wheel.Rest;

    public TextMesh Text;
    public Animator AnimText;
    public UiLabel TextCooldownPanel;
    public Wheel Spin;

    /// <summary>Names the plaza's gambling house and gives it its label.</summary>
    public static SceneObject Make(SceneObject o)
    {
        o.Name = "Gamble";
        var g = o.GetComponent<GamblingHouse>();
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
            // less motion: the sign stands still
            float s = TownScene.ReducedMotion(t.Scene) ? 1f : 1f + 0.09f * MathF.Sin(x * 2 * MathF.PI);
            t.LocalScale = new Vector3(s, s, 1);
        }, loop: true);
        anim.defaultState = "idle";
        g.Text = tm;
        g.AnimText = anim;
        return o;
    }

    /// <summary>
    /// The offline-earnings step: a running rest is shortened by the whole seconds away (it may drop
    /// below 0, which reads as ready); a clock that went backwards (negative seconds) lengthens it.
    /// </summary>
    public static void OutsideTime(TownScene m, long seconds) => m.Town.Wheel.PassTimeAway(seconds);

    // the camera stops beside the house, by its size
    protected override Vector2 View => new(gameObject.LocalScale.X, -0.5f * gameObject.LocalScale.Y);

    public override void Start()
    {
        base.Start();
        var m = M;
        ChangeTextsSpin();
        if (m.CooldownGamble > 0)
        {
            StartRest();
        }
        else
        {
            if (Text != null) Text.text = m.Text(TextKeys.Gamble.Bet);
            AnimText?.Play("pulse");
            if (TextCooldownPanel != null) TextCooldownPanel.text = m.Text(TextKeys.Gamble.Invitation);
        }
    }

    protected override void Open(TownScene m)
    {
        Spin?.Unfreeze();
        m.Open<GambleWindow>();
    }

    /// <summary>Starts the countdown of a fresh rest.</summary>
    public void StartCooldown() => StartRest();

    /// <summary>The rest counts down in the town (<see cref="Model.Town.StartWheelRest"/>); here its seconds are shown.</summary>
    SecondsCountdown rest;

    void StartRest()
    {
        rest?.Cancel();
        AnimText?.Play("idle");
        rest = M.Town.StartWheelRest(ShowRest, ShowRestOver);
    }

    public override void OnDestroy() => rest?.Cancel();

    void ShowRest()
    {
        var m = M;
        string t = RestText(m.CooldownGamble) + "s";
        if (TextCooldownPanel != null) TextCooldownPanel.text = m.Text(TextKeys.Gamble.WaitToSpin, ("time", t));
        if (Text != null) Text.text = t;
    }

    void ShowRestOver()
    {
        var m = M;
        if (TextCooldownPanel != null) TextCooldownPanel.text = m.Text(TextKeys.Gamble.Invitation);
        Spin?.Activate();
        if (Text != null) Text.text = m.Text(TextKeys.Gamble.Bet);
        AnimText?.Play("pulse");
    }

    /// <summary>t seconds as "mm:ss" (hours left off).</summary>
    public static string RestText(float t)
    {
        var span = TimeSpan.FromSeconds(Math.Clamp(Math.Truncate((double)t), 0, 86399));
        return span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture).Substring(3);
    }

    /// <summary>The multipliers in force from their base values and the bonuses; then the sector labels.</summary>
    public void ChangeTextsSpin()
    {
        M.Town.Wheel.ApplyBonuses();
        Spin?.SetTexts();
    }
}
