using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The saved keys of the power-ups (the perks', the milestones' and the achievements' are the town model's <see cref="PerkKeys"/>, <see cref="MilestoneKeys"/>, <see cref="AchievementKeys"/>).</summary>
public static class ProgressionKeys
{
    public static readonly SavedKeyTable Table = new("progression");

    public static readonly SavedKey BoostLevel = Table.Int("nivel_boost", 0, 0, Boost_Manager.NivelMaximo, "a power-up level").Indexed(4);
    // rest and run times: 0 or less is "over", saved as 0; the longest rest is four hours
    public static readonly SavedKey BoostRest = Table.Float("cooldown_atual", 0, 0, 14400, "a time left").Indexed(4);
    public static readonly SavedKey BoostRun = Table.Float("cooldown_atual_dur", 0, 0, 86400, "a time left").Indexed(4);
    public static readonly SavedKey MaisBaratos = Table.Int("mais_baratos", 0, 0, 1, "a flag");
    // the achievements' progress and ranks are the model's AchievementKeys
}
