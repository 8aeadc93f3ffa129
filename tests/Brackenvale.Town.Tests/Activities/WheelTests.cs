/*
 * Checks the gambling wheel from the start of a spin to its settlement, along with its bonuses and
 * its rest. Starting a spin takes a fee, draws the torque and the drag, and keeps a copy of the
 * sector multipliers. The stopping angle then picks a sector, and settling multiplies the balance
 * and reports a win or a loss to the achievement records. Seeded twins show which random numbers
 * were drawn, and a recording fake shows what the achievements were told.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Activities;

public class WheelTests
{
    /// <summary>
    /// Notes each report and answers that a rank was reached only when the progress equals
    /// RankUpAt. The default of -1 matches no count of wins or losses, so nothing ranks up unless a
    /// test asks for it.
    /// </summary>
    sealed class Records : IAchievementRecords
    {
        public readonly List<(int, double)> Told = new();
        public int RankUpAt = -1;
        public bool Reached(int achievement, double progress)
        {
            Told.Add((achievement, progress));
            return progress == RankUpAt;
        }
    }

    static Model.Town WheelTown(double coins, int seed = 7)
    {
        var t = TownFixture.BareTown(seed);
        t.Wheel.Build();
        t.Wallet.Coins = coins;
        return t;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(1234)]
    public void ASpinTakesTheFeeThenDrawsTheTorqueAndTheDragInThatOrder(int seed)
    {
        var t = WheelTown(5000, seed);
        var twin = new SeededRandom(seed);
        var s = t.StartSpin();
        // C# evaluates arguments from left to right, so the twin draws the torque before the drag.
        // Swapping the two draws in the town would change both numbers.
        Assert.Equal(new WheelSpin(true, false, twin.Range(1000, 4000), twin.Range(2f, 3f)), s);
        Assert.Equal(4900, t.Wallet.Coins);
        // the wheel's draws were the source's first two: the next is the twin's next
        Assert.Equal(twin.Range(0, 1000), t.Random.Range(0, 1000));
    }

    [Theory]
    // resting, too poor (the fee is taken only from the least balance up): nothing is drawn or paid
    [InlineData(5000, 1f, false, false)]
    [InlineData(999, 0f, false, true)]
    [InlineData(1000, 0f, true, false)]
    public void ASpinNeedsTheRestOverAndTheLeastBalance(double coins, float rest, bool started, bool tooPoor)
    {
        var t = WheelTown(coins);
        t.Wheel.RestLeft = rest;
        var s = t.StartSpin();
        Assert.Equal((started, tooPoor), (s.Started, s.TooPoor));
        // 999 coins would cover the fee of 100, yet the spin is refused because the balance must
        // be at least 1000.
        Assert.Equal(started ? coins - 100 : coins, t.Wallet.Coins);
        // The next draw is still the first of seed 7, which shows that a refused spin left the
        // random source alone.
        if (!started) Assert.Equal(new SeededRandom(7).Range(1000, 4000), t.Random.Range(1000, 4000));
    }

    [Theory]
    // balance, sector multiplier → balance after, the run's earnings, wins, losses
    [InlineData(1000, 2f, 2000, 1000, 1, 0)]
    [InlineData(1001, 1.25f, 1251, 250, 1, 0)]   // 1251.25 rounds to 1251
    [InlineData(1002, 0.75f, 752, 0, 0, 1)]      // 751.5 rounds to the even 752
    [InlineData(5000, 0f, 0, 0, 0, 1)]
    [InlineData(3, 1.5f, 4, 1, 1, 0)]            // 4.5 rounds to the even 4
    public void ASpinMultipliesTheBalanceAndCountsTheWinOrLoss(double coins, float multiplier, double after, double earned, float wins, float losses)
    {
        var t = WheelTown(coins);
        var records = new Records();
        t.AchievementRecords = records;
        var o = t.SettleSpin(multiplier);
        // The balance becomes the rounded product, and a multiplier of 1 or more counts as a win.
        // Change is negative on a loss.
        Assert.Equal((after, after - coins, multiplier >= 1), (t.Wallet.Coins, o.Change, o.Won));
        // Only a gain goes into Earned: 1001 × 1.25 rounds to 1251 and earns 250, while a loss
        // earns 0 and takes nothing away.
        Assert.Equal((earned, wins, losses), (t.Wallet.Earned, t.Wheel.Wins, t.Wheel.Losses));
        Assert.Equal((wins > 0 ? Achievements.LuckyGambling : Achievements.BadGambling, 1d), Assert.Single(records.Told));
        Assert.False(o.RankedUp);
    }

    [Fact]
    public void TheSpinPaysTheMultipliersItStartedWithEvenWhenABonusChangesThemMeanwhile()
    {
        var t = WheelTown(10_000);
        // The first win reports a progress of 1, so this value makes it rank up.
        var records = new Records { RankUpAt = 1 };
        t.AchievementRecords = records;
        t.Wheel.GemBuildingBonus = 0.1f;
        t.Wheel.ApplyBonuses();
        Assert.True(t.StartSpin().Started);
        // Lucky Gambling ranks up while the wheel turns
        t.Wheel.WinBonus = 0.02f;
        t.Wheel.ApplyWinBonus();
        Assert.Equal(2.12f, t.Wheel.Multipliers[0]);
        // StartSpin kept the multipliers of that moment. The live sector 0 has since gone from 2.1
        // to 2.12, but the running spin must not follow it.
        Assert.Equal(2.1f, t.Wheel.SpinMultipliers[0]);
        float paid = t.Wheel.SpinMultipliers[Wheel.SectorAt(10f)];
        var o = t.SettleSpin(paid);
        Assert.True(o.RankedUp);
        // 10,000 less the fee of 100 is 9,900, and that is what the wheel multiplies.
        Assert.Equal(Money.Round(9900 * 2.1f), t.Wallet.Coins);
    }

    /// <summary>
    /// Eight sectors of 45 degrees each, numbered against the angle: from 0 up to 45 is sector 0,
    /// then come 7, 6 and so on down to 1. A boundary belongs to the sector that begins there, so
    /// 45 gives 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(44.99f, 0)]
    [InlineData(45f, 7)]
    [InlineData(180f, 4)]
    [InlineData(359.99f, 1)]
    public void TheStoppingAngleGivesItsSector(float angle, int sector) => Assert.Equal(sector, Wheel.SectorAt(angle));

    [Fact]
    public void TheBonusesRaiseTheWinningSectorsAndSoftenTheLosingOnes()
    {
        var w = WheelTown(0).Wheel;
        (w.GemBuildingBonus, w.WinBonus, w.LossBonus) = (0.25f, 0.05f, 0.1f);
        w.ApplyBonuses();
        // The bonuses are added to the multiplier, not multiplied in. Sector 0 stands at 2 without
        // them, so 2 + 0.25 + 0.05 gives 2.3.
        Assert.Equal(new[] { 2.3f, 0.85f, 1.8f, 1f, 1.55f, 0.1f, 1.4f, 0.6f }, w.Multipliers);
    }

    [Theory]
    // saved rest → rest read, whether a line is said
    [InlineData(12.5f, 12.5f, false)]
    [InlineData(-40f, -40f, false)]          // time away took it below nothing: ready, as saved
    [InlineData(float.NaN, 0f, true)]
    [InlineData(float.NegativeInfinity, 0f, true)]
    [InlineData(181f, 180f, true)]
    [InlineData(float.PositiveInfinity, 180f, true)]
    public void ADamagedRestIsMendedWithOneLine(float saved, float read, bool said)
    {
        var lines = new List<string>();
        Assert.Equal(read, Wheel.MendRest(saved, lines.Add));
        Assert.Equal(said ? 1 : 0, lines.Count);
    }

    [Fact]
    public void TheRestCountsDownASecondAtATimeAndTimeAwayShortensOnlyARunningOne()
    {
        var t = WheelTown(0);
        t.RestWheel();
        int seconds = 0;
        while (t.Wheel.PassRestSecond()) seconds++;
        // A full rest of 180 seconds gives 179, because the call that reaches 0 returns false.
        Assert.Equal((179, 0f), (seconds, t.Wheel.RestLeft));
        t.Wheel.PassTimeAway(500);
        // A rest that is already over isn't pushed below 0, but a running one may be: 180 - 200 =
        // -20, which counts as ready.
        Assert.Equal(0f, t.Wheel.RestLeft);
        t.RestWheel();
        t.Wheel.PassTimeAway(200);
        Assert.Equal(-20f, t.Wheel.RestLeft);
        Assert.True(t.Wheel.IsReady);
    }
}
