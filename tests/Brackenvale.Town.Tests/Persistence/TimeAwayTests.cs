using Xunit;

namespace Brackenvale.Model.Tests.Persistence;

public class TimeAwayTests
{
    static readonly DateTime now = new(2027, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    static (Model.Town town, List<string> lines) NewTown(double income, TimeSpan sinceSave, double paid = 0, long paidSeconds = 0)
    {
        var lines = new List<string>();
        var t = new Model.Town(new FixedClock(now), new SeededRandom(1), lines.Add);
        t.Wallet.Coins = 1000;
        t.Wallet.IncomePerSecond = income;
        t.TimeAway.LastSave = now - sinceSave;
        t.TimeAway.Paid = paid;
        t.TimeAway.PaidSeconds = paidSeconds;
        return (t, lines);
    }

    [Theory]
    // income, seconds since the save, paid before (coins, seconds), seconds and coins measured, coins after
    [InlineData(10d, 3600.9, 0d, 0L, 3600L, 36000d, 37000d)]           // whole seconds only
    [InlineData(-5d, 60d, 0d, 0L, 60L, 0d, 1000d)]                     // a damaged income pays nothing
    [InlineData(10d, -90d, 500d, 50L, 0L, 0d, 1000d)]                  // within a clock correction: nothing
    [InlineData(10d, -600d, 500d, 50L, -50L, -500d, 500d)]             // back: what time away paid, no more
    [InlineData(10d, -600d, 20000d, 3000L, -600L, -6000d, 0d)]         // never below nothing
    public void TimeAwayPaysItsWholeSecondsAndAClockGoneBackTakesBackOnlyWhatItPaid(double income, double since, double paid, long paidSeconds, long seconds, double gain, double coins)
    {
        var (t, _) = NewTown(income, TimeSpan.FromSeconds(since), paid, paidSeconds);
        var store = new MemoryStore();
        var (s, g, back) = t.MeasureTimeAway(store);
        t.CreditTimeAway(g);
        Assert.Equal((seconds, gain, coins), (s, g, t.Wallet.Coins));
        Assert.Equal(since < -120, back);
        Assert.Equal(since < -120 ? 1 : 0, t.TimeAway.ClockWentBack);
        Assert.Equal(since < -120 ? 1 : 0, store.GetInt("blacklist"));
        Assert.Equal(g, t.TimeAway.WelcomeCoins);
    }

    [Fact]
    public void TheLastSaveIsWrittenAsAnInstantAndWhilePausedKeepsThePausesMoment()
    {
        var (t, lines) = NewTown(0, TimeSpan.Zero);
        var clock = (FixedClock)t.Clock;
        var store = new MemoryStore();
        t.SaveTimeAway(store, paused: true);
        clock.Now = now.AddMinutes(5);
        t.SaveTimeAway(store, paused: true);        // the autosave goes on while paused
        Assert.Equal("2027-01-05T12:00:00.0000000Z", store.GetString("time", null));
        t.SaveTimeAway(store, paused: false);
        Assert.Equal("2027-01-05T12:05:00.0000000Z", store.GetString("time", null));

        var (u, said) = NewTown(0, TimeSpan.FromDays(3));
        Assert.True(u.LoadLastSave(store));
        Assert.Equal(now.AddMinutes(5), u.TimeAway.LastSave);
        store.SetString("time", "yesterday");
        Assert.False(u.LoadLastSave(store));
        Assert.False(u.LoadLastSave(new MemoryStore()));
        Assert.Empty(lines);
        Assert.Equal(new[] { "save: 'time' holds 'yesterday', which is not a date; no time away is paid" }, said);
    }

    [Theory]
    // seconds since the save, seconds time away had paid (at 2 coins a second) → seconds taken, coins after;
    // the wheel's rest of 100 s, the free-gems video's of 30 s, a power-up's rest of 50 s and run of 400 s, a rest of 0 s after
    [InlineData(300d, 0L, 300L, 1600d, -200f, -270f, -250f, 100f)]
    [InlineData(604800d, 0L, 604800L, 1210600d, -604700f, -604770f, -604750f, -604400f)]   // a week away is paid whole
    [InlineData(-600d, 600L, -600L, 0d, 700f, 630f, 650f, 1000f)]                           // back: what it paid taken back, the rests lengthened
    [InlineData(-600d, 100L, -100L, 800d, 200f, 130f, 150f, 500f)]                          // back further than it paid: no more than that
    [InlineData(-600d, 0L, 0L, 1000d, 100f, 30f, 50f, 400f)]
    [InlineData(-60d, 600L, 0L, 1000d, 100f, 30f, 50f, 400f)]                               // a clock correction
    public void TimeAwayShortensTheRunningRestsAndPaysTheCoinsAndABackwardsClockUndoesOnlyWhatItPaid(
        double since, long paidSeconds, long seconds, double coins, float wheel, float video, float powerUpRest, float powerUpRun)
    {
        var (t, _) = NewTown(2, TimeSpan.FromSeconds(since), paid: 2 * paidSeconds, paidSeconds: paidSeconds);
        t.PowerUps.Build();
        t.Wheel.RestLeft = 100;
        t.FreeGemsVideo.RestLeft = 30;
        t.PowerUps.RestLeft[0] = 50;
        t.PowerUps.RunLeft[1] = 400;
        var store = new MemoryStore();

        var (s, gain, back) = t.TakeTimeAway(store);

        Assert.Equal((seconds, 2d * seconds, since < -120), (s, gain, back));
        Assert.Equal((coins, Math.Max(0, 2d * seconds)), (t.Wallet.Coins, t.Wallet.Earned));   // neither falls below nothing
        Assert.Equal((wheel, video, powerUpRest, powerUpRun), (t.Wheel.RestLeft, t.FreeGemsVideo.RestLeft, t.PowerUps.RestLeft[0], t.PowerUps.RunLeft[1]));
        Assert.Equal((0f, 0f), (t.PowerUps.RestLeft[1], t.PowerUps.RunLeft[0]));
    }
}
