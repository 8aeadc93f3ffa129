using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The saved keys of the achievements (the perks', the power-ups' and the milestones' are the town model's <see cref="PerkKeys"/>, <see cref="PowerUpKeys"/>, <see cref="MilestoneKeys"/>).</summary>
public static class ProgressionKeys
{
    public static readonly SavedKeyTable Table = new("progression");

    /// <summary>The progress and rank of achievement i (written as they change; rebuilt from the counters at start).</summary>
    public static readonly SavedKey AchieveProgress = Table.Float("valor_atual", 0, 0, float.MaxValue, "a progress").Indexed(2 * SavedStateKeys.Kinds + 4);
    public static readonly SavedKey AchieveRank = Table.Int("achieve_nivel", 1, 1, int.MaxValue, "a rank").Indexed(2 * SavedStateKeys.Kinds + 4);
}
