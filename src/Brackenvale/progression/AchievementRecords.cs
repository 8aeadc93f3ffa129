using Brackenvale.Model;

namespace Brackenvale;

/// <summary>The achievements' progress, told by the town model (the wheel's wins and losses).</summary>
sealed class AchievementRecords : IAchievementRecords
{
    public bool Reached(int achievement, double progress)
    {
        var am = Achieve_Manager.achieve_manager;
        if (am == null) return false;
        am.achieve_valor_atual[achievement] = progress;
        return am.TestaAchieve(achievement);
    }
}
