namespace Brackenvale.Model.Persistence;

/// <summary>What the town restart pays now: the perk points of the milestones reached and the gems of the "Milestone Runner" achievement.</summary>
public sealed class RestartReward
{
    public double PerkPoints;
    public float Gems;
}
