namespace Brackenvale.Model;

// The wheel's rules: a spin's fee and its draws from the random source, what it pays, the rest.
public sealed partial class Town
{
    /// <summary>Told of each spin's win or loss; none by default.</summary>
    public IAchievementRecords AchievementRecords { get; set; }

    /// <summary>
    /// A spin, when the wheel is rested and the balance reaches the least: the multipliers in force
    /// become the spin's, the fee is paid, and the random source draws the torque that sets the
    /// wheel turning and the drag that slows it, in that order.
    /// </summary>
    public WheelSpin StartSpin()
    {
        var w = Wheel;
        if (!w.IsReady) return default;
        if (Wallet.Coins < w.Minimum) return new WheelSpin(false, true, 0, 0);
        if (w.SpinMultipliers == null || w.SpinMultipliers.Length != w.Multipliers.Length) w.SpinMultipliers = new float[w.Multipliers.Length];
        Array.Copy(w.Multipliers, w.SpinMultipliers, w.Multipliers.Length);
        Wallet.Coins -= w.Cost;
        int torque = Random.Range(1000, 4000);
        float drag = Random.Range(2f, 3f);
        return new WheelSpin(true, false, torque, drag);
    }

    /// <summary>
    /// The wheel stopped on a sector of <paramref name="multiplier"/>: the balance is multiplied by it
    /// (a win counts in the run's earnings), and the win or loss is counted.
    /// </summary>
    public WheelOutcome SettleSpin(float multiplier)
    {
        var w = Wheel;
        double after = Money.Round(Wallet.Coins * multiplier);
        double change = after - Wallet.Coins;
        bool won = multiplier >= 1;
        bool rankedUp;
        if (won)
        {
            Wallet.Earned += after - Wallet.Coins;
            w.Wins += 1;
            rankedUp = AchievementRecords?.Reached(Achievements.LuckyGambling, w.Wins) == true;
        }
        else
        {
            w.Losses += 1;
            rankedUp = AchievementRecords?.Reached(Achievements.BadGambling, w.Losses) == true;
        }
        Wallet.Coins = after;
        return new WheelOutcome(won, change, rankedUp);
    }

    /// <summary>The wheel starts its rest.</summary>
    public void RestWheel() => Wheel.RestLeft = Wheel.Rest;

    /// <summary>The wheel's rest counts down on the town's time, a second at once and one every second, until the wheel can spin again.</summary>
    public SecondsCountdown StartWheelRest(Action ticked = null, Action ended = null) => Time.CountSeconds(Wheel.PassRestSecond, ticked, ended);
}
