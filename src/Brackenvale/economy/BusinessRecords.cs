
/*
 * Keeps two achievement values per business kind, the highest level at n + 1 and the standing
 * count at NHouses + n + 1, and checks the achievement after each raise.
 */
namespace Brackenvale.Economy;

/// <summary>The achievements' counts of the businesses, told by the town model as it builds and upgrades.</summary>
sealed class BusinessRecords(TownScene m) : IBusinessRecords
{
    public void Built(int n, int mostStanding)
    {
        var am = m.Scene.Optional<AchievementTracker>();
        if (am == null) return;
        if (am.AchievementCurrentValue[n + 1] < 1)
        {
            am.AchievementCurrentValue[n + 1] = 1;
            am.CheckAchievement(n + 1);
        }
        int k = m.NHouses + n + 1;
        // Moves one step per call: with 3 stored, a mostStanding of 3 changes nothing and 4 stores
        // 4.
        if (am.AchievementCurrentValue[k] < mostStanding)
        {
            am.AchievementCurrentValue[k] += 1;
            if (am.CheckAchievement(k)) m.UpdateButton(n);
        }
    }

    public bool LevelReached(int n, int level)
    {
        var am = m.Scene.Optional<AchievementTracker>();
        // A level equal to or below the stored one returns false, so true means a new record whose
        // check also succeeded.
        if (am == null || !(am.AchievementCurrentValue[n + 1] < level)) return false;
        am.AchievementCurrentValue[n + 1] = level;
        if (!am.CheckAchievement(n + 1)) return false;
        m.UpdateButton(n);
        return true;
    }
}
