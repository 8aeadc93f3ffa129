
namespace Brackenvale.Economy;

// The scene drives the town's time: one timer of the scene stands at the town's next due time,
// and when it runs the town advances to it (its income seconds, the run clock, the milestone check
// and the power-ups' rests run in the town, in due order; the runs count the loop's fixed steps). The scene's leaps of a fast-forward
// stop at that timer as at any other, so the town's rules run at the same moments at any frame rate.
public partial class TownScene
{
    TimerHandle townTimeDue;
    double townTimeArmed = double.PositiveInfinity;
    bool townTimeRunning;
    Action runTownTime; // made once: a method group would make a new delegate at each arming

    /// <summary>Hands the town the scene's time and keeps the scene's timer at the town's next due time.</summary>
    void DriveTownTime()
    {
        Town.Time.HostTime = () => TimerNow;
        // the power-ups' runs are stepped by the loop's fixed steps (PowerUpRunButton)
        Town.PowerUpRunsOnOwnSteps = false;
        Town.Time.Scheduled = due =>
        {
            if (!townTimeRunning && due < townTimeArmed) ArmTownTime();
        };
        ArmTownTime();
    }

    void ArmTownTime()
    {
        double next = Town.Time.NextDue;
        if (next == townTimeArmed && townTimeDue is { IsPending: true }) return;
        townTimeDue?.Cancel();
        townTimeArmed = next;
        if (double.IsPositiveInfinity(next)) return;
        townTimeDue = AtTime(runTownTime ??= RunTownTime, next, townTimeDue);
    }

    void RunTownTime()
    {
        double due = townTimeArmed;
        townTimeArmed = double.PositiveInfinity;
        townTimeRunning = true;
        try
        {
            Town.Time.AdvanceTo(due);
        }
        finally
        {
            townTimeRunning = false;
            if (countersStale) ChangeText();
            ArmTownTime();
        }
    }
}
