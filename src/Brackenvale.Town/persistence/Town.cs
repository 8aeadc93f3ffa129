namespace Brackenvale.Model;

// The town restart: the run is given up for perk points (and the "Milestone Runner" gems).
public sealed partial class Town
{
    public RestartReward RestartReward { get; } = new();
    public Run Run { get; } = new();

    /// <summary>True once the town's start-up is complete (it takes taps and completes milestones); saved as nothing.</summary>
    public bool Started { get; set; }

    /// <summary>
    /// The run clock: every second from now, the run's length is read from the clock
    /// (<see cref="Run.Elapsed"/>) and <paramref name="shown"/> is told. Cancel the timer returned to stop it.
    /// </summary>
    public TownTimer StartRunClock(Action shown = null) => Time.Every(1, 1, () =>
    {
        Run.Elapsed = Clock.Now - Run.Start;
        shown?.Invoke();
    });

    /// <summary>What a restart would pay now is worked out (the restart window does it while it shows): below <see cref="RestartReward.LeastMilestones"/> milestones nothing, and the reward stays as the last restart left it.</summary>
    public void PriceRestart()
    {
        if (Milestones.Reached >= RestartReward.LeastMilestones) RestartReward.PerkPoints = RestartReward.PointsFor(Milestones.Reached);
    }

    /// <summary>
    /// Starts the run again, once every business is sold: coins back to 100, no earnings, income
    /// or unlocked kinds, the big coin's base tap and the run's counts from nothing, the run's
    /// clock from now; the reward is added to the gems and perk points, which stay with the gem
    /// buildings, the perks and the best times. Returns the reward paid. The catalogue and the
    /// milestones' tables are built again after (with restart set).
    /// </summary>
    public (float gems, double perkPoints) Restart()
    {
        var w = Wallet;
        var paid = (RestartReward.Gems, RestartReward.PerkPoints);
        w.Coins = 100;
        w.Earned = 0;
        w.Gems += RestartReward.Gems;
        w.IncomePerSecond = 0;
        BigCoin.BaseCoins = 1;
        w.PerkPoints += RestartReward.PerkPoints;
        Businesses.Unlocked = 0;

        RestartReward.PerkPoints = 0;
        RestartReward.Gems = 0;
        Milestones.Reached = 0;
        if (w.PerkPoints < 0) w.PerkPoints = -w.PerkPoints;

        // the run counters the achievements count
        BigCoin.AchievementCoins = 0;
        BigCoin.RunTaps = 0;

        // a new run starts now, on the clock the run clock reads
        Run.Start = Clock.Now;
        Run.Elapsed = TimeSpan.Zero;

        for (int i = 0; i < Businesses.Kinds; i++)
        {
            Businesses.MostStanding[i] = 0;
            Businesses.HighestLevels[i] = 0;
        }
        return paid;
    }
}
