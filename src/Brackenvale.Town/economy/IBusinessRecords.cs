namespace Brackenvale.Model.Economy;

/// <summary>What the achievements are told of the lots' businesses (until they move into the model).</summary>
public interface IBusinessRecords
{
    /// <summary>A business of <paramref name="kind"/> was built; <paramref name="mostStanding"/> is the run's most of the kind.</summary>
    void Built(int kind, int mostStanding);
    /// <summary>A business of <paramref name="kind"/> reached <paramref name="level"/>. True when a bonus ranked up (which revalued every lot, this one too).</summary>
    bool LevelReached(int kind, int level);
}
