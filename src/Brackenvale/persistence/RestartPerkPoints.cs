using System.Globalization;

namespace Brackenvale.Persistence;

/// <summary>
/// The perk-point reward of the restart window: works out what a town restart would pay now
/// (<see cref="TownScene.RestartPerkPoints"/>); the <see cref="RestartPerkPointsLabel"/> beside it on the label
/// shows it. It works it out the moment its window shows, so a restart confirmed at once pays
/// the milestones reached, and every second after that while the window stays open.
/// </summary>
public sealed class RestartPerkPoints : Component
{
    TownScene M => Scene.Get<TownScene>();

    /// <summary>Perk points paid by a restart after 0, 1, 2, ... 20 milestones; 21 or more pay the last.</summary>
    static readonly double[] perMilestones =
        { 0, 0, 0, 1, 2, 4, 8, 14, 25, 40, 60, 100, 180, 300, 450, 800, 1200, 1800, 2600, 3400, 4200, 6000 };

    /// <summary>The perk points a run that reached <paramref name="milestones"/> milestones is worth.</summary>
    public static double Points(int milestones) =>
        milestones <= 0 ? 0 : perMilestones[Math.Min(milestones, perMilestones.Length - 1)];

    public override void Start() => Every(ComputePerk, 1f, 1f);

    public override void OnEnable() => ComputePerk();

    public void ComputePerk()
    {
        var m = M;
        if (m == null || !gameObject.ActiveInHierarchy) return;
        // below three milestones nothing is paid: the value stays as the last restart left it (0)
        if (m.Milestone >= 3) m.RestartPerkPoints = Points(m.Milestone);
    }
}
