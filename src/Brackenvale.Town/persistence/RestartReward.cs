namespace Brackenvale.Model.Persistence;

/// <summary>What the town restart pays now: the perk points of the milestones reached and the gems of the "Milestone Runner" achievement.</summary>
public sealed class RestartReward
{
    public double PerkPoints;
    public float Gems;

    /// <summary>Perk points paid by a restart after 0, 1, 2, ... 20 milestones; 21 or more pay the last.</summary>
    static readonly double[] perMilestones =
        { 0, 0, 0, 1, 2, 4, 8, 14, 25, 40, 60, 100, 180, 300, 450, 800, 1200, 1800, 2600, 3400, 4200, 6000 };

    /// <summary>The perk points a run that reached <paramref name="milestones"/> milestones is worth.</summary>
    public static double PointsFor(int milestones) =>
        milestones <= 0 ? 0 : perMilestones[Math.Min(milestones, perMilestones.Length - 1)];

    /// <summary>Below this many milestones a restart pays no perk points (the reward stays as the last restart left it).</summary>
    public const int LeastMilestones = 3;
}
