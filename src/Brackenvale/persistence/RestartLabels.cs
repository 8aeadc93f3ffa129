using System.Globalization;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The perk-point reward of the restart window: works out what a town restart would pay now
/// (<see cref="Main.perk_points_temp"/>); the <see cref="Perk_reset"/> beside it on the label
/// shows it. It works it out the moment its window shows, so a restart confirmed at once pays
/// the milestones reached, and every second after that while the window stays open.
/// </summary>
public sealed class Perk_Reset_Script : Component
{
    Main M => Scene.Get<Main>();

    /// <summary>Perk points paid by a restart after 0, 1, 2, ... 20 milestones; 21 or more pay the last.</summary>
    static readonly double[] PorMilestones =
        { 0, 0, 0, 1, 2, 4, 8, 14, 25, 40, 60, 100, 180, 300, 450, 800, 1200, 1800, 2600, 3400, 4200, 6000 };

    /// <summary>The perk points a run that reached <paramref name="milestones"/> milestones is worth.</summary>
    public static double Pontos(int milestones) =>
        milestones <= 0 ? 0 : PorMilestones[Math.Min(milestones, PorMilestones.Length - 1)];

    public override void Start() => InvokeRepeating(CalculaPerk, 1f, 1f);

    public override void OnEnable() => CalculaPerk();

    public void CalculaPerk()
    {
        var m = M;
        if (m == null || !gameObject.ActiveInHierarchy) return;
        // below three milestones nothing is paid: the value stays as the last restart left it (0)
        if (m.milestone >= 3) m.perk_points_temp = Pontos(m.milestone);
    }
}

/// <summary>A label that shows "+" and the perk points a restart would pay now.</summary>
public sealed class Perk_reset : Component
{
    Main M => Scene.Get<Main>();

    public UiLabel txt;
    double shown = double.NaN;
    public override void Awake() => txt = GetComponent<UiLabel>();

    public override void FixedUpdate()
    {
        var m = M;
        // the text is rebuilt only when the amount changed, not on every step
        if (m == null || txt == null || m.perk_points_temp.Equals(shown)) return;
        shown = m.perk_points_temp;
        txt.text = "+" + m.GeneralNumber(shown);
    }
}

/// <summary>A label that shows "+" and the gems a restart would pay now (the "Milestone Runner" bonus).</summary>
public sealed class Roxos_reset : Component
{
    Main M => Scene.Get<Main>();

    public UiLabel txt;
    float shown = float.NaN;
    public override void Awake() => txt = GetComponent<UiLabel>();

    public override void FixedUpdate()
    {
        var m = M;
        if (m == null || txt == null || m.roxos_temp.Equals(shown)) return;
        shown = m.roxos_temp;
        txt.text = "+" + shown.ToString(CultureInfo.InvariantCulture);
    }
}
