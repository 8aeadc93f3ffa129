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

    /// <summary>The perk points a run that reached <paramref name="milestones"/> milestones is worth (the town's rule).</summary>
    public static double Points(int milestones) => Model.Persistence.RestartReward.PointsFor(milestones);

    public override void Start() => Every(ComputePerk, 1f, 1f);

    public override void OnEnable() => ComputePerk();

    public void ComputePerk()
    {
        var m = M;
        if (m == null || !gameObject.ActiveInHierarchy) return;
        m.Town.PriceRestart();
    }
}
