using Brackenvale.Model;

namespace Brackenvale;

/// <summary>The achievements' counts of the businesses, told by the town model as it builds and upgrades.</summary>
sealed class BusinessRecords(Main m) : IBusinessRecords
{
    public void Built(int n, int mostStanding)
    {
        var am = m.Scene.Optional<Achieve_Manager>();
        if (am == null) return;
        if (am.achieve_valor_atual[n + 1] < 1)
        {
            am.achieve_valor_atual[n + 1] = 1;
            am.TestaAchieve(n + 1);
        }
        int k = m.nCasas + n + 1;
        if (am.achieve_valor_atual[k] < mostStanding)
        {
            am.achieve_valor_atual[k] += 1;
            if (am.TestaAchieve(k)) m.AtualizarBotao(n);
        }
    }

    public bool LevelReached(int n, int level)
    {
        var am = m.Scene.Optional<Achieve_Manager>();
        if (am == null || !(am.achieve_valor_atual[n + 1] < level)) return false;
        am.achieve_valor_atual[n + 1] = level;
        if (!am.TestaAchieve(n + 1)) return false;
        m.AtualizarBotao(n);
        return true;
    }
}
