namespace Brackenvale.Model.Activities;

/// <summary>What the achievements are told of the wheel's wins and losses: the game's hall ranks them up (the model's rule) and shows it.</summary>
public interface IAchievementRecords
{
    /// <summary>The progress of <paramref name="achievement"/> is now <paramref name="progress"/>: true when it ranked up.</summary>
    bool Reached(int achievement, double progress);
}
