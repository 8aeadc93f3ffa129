using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The saved keys of the perks, the power-ups and the milestones.</summary>
public static class ProgressionKeys
{
    public static readonly SavedKeyTable Table = new("progression");

    // a milestone time is whole seconds of a run: far below what a long holds
    const double LongestTime = 1e12f;

    /// <summary>The level of perk i (each perk narrows it to its own top level, and mends it with one line).</summary>
    public static readonly SavedKey PerkLevel = Table.Int("perks_nivel", 0, 0, 1000, "a perk level").Indexed(12).MendedByOwner();
    public static readonly SavedKey BoostLevel = Table.Int("nivel_boost", 0, 0, Boost_Manager.NivelMaximo, "a power-up level").Indexed(4);
    // rest and run times: 0 or less is "over", saved as 0; the longest rest is four hours
    public static readonly SavedKey BoostRest = Table.Float("cooldown_atual", 0, 0, 14400, "a time left").Indexed(4);
    public static readonly SavedKey BoostRun = Table.Float("cooldown_atual_dur", 0, 0, 86400, "a time left").Indexed(4);
    public static readonly SavedKey MaisBaratos = Table.Int("mais_baratos", 0, 0, 1, "a flag");
    public static readonly SavedKey Milestone = Table.Int("milestone", 0, 0, Milestones_Time_Script.Count, "a count of milestones");
    public static readonly SavedKey MilestoneTime = Table.Float("milestone_tempo", 0, 0, LongestTime, "a time").Indexed(Milestones_Time_Script.Count);
    public static readonly SavedKey MilestoneBest = Table.Float("milestone_tempo_best", 0, 0, LongestTime, "a time").Indexed(Milestones_Time_Script.Count);
    // the achievements' progress and ranks are the model's AchievementKeys
}
