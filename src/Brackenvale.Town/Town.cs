namespace Brackenvale.Model;

/// <summary>
/// The town: the state of every subsystem moved into the model, and the rules that change it.
/// It is handed the clock and the random source it reads; nothing in it reads the wall clock
/// or a static.
/// </summary>
public sealed partial class Town
{
    public Town(ITownClock clock, ITownRandom random, Action<string> warn = null)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Random = random ?? throw new ArgumentNullException(nameof(random));
        Warn = warn;
        BusinessRecords = new AchievementCounts(this);
    }

    public ITownClock Clock { get; }
    public ITownRandom Random { get; }
    /// <summary>Where the town says a problem (a clock gone back, a damaged date): one line each.</summary>
    public Action<string> Warn { get; }

    /// <summary>The town's time: its timed rules run as it advances (<see cref="TownTime.AdvanceTo"/>).</summary>
    public TownTime Time { get; } = new();

    /// <summary>Lets <paramref name="seconds"/> of the town's time pass: what falls due meanwhile runs, in due order.</summary>
    public void Advance(double seconds) => Time.Advance(seconds);

    /// <summary>When the town's next timed rule is due (+∞ when none is): a fast-forward leaps there.</summary>
    public double NextDue => Time.NextDue;

    public Wallet Wallet { get; } = new();
    public Businesses Businesses { get; } = new();

    public Wheel Wheel { get; } = new();
    public Calendar Calendar { get; } = new();
    public TrickOrTreat TrickOrTreat { get; } = new();
    public FreeGemsVideo FreeGemsVideo { get; } = new();
    public SocialPageReward SocialPageReward { get; } = new();
}
