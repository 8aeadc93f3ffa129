using System.Globalization;
using Xunit;

namespace Brackenvale.Model.Tests.Activities;

public class CalendarTests
{
    static readonly DateTime start = new(2027, 1, 5, 12, 0, 0);

    static (Model.Town, FixedClock) CalendarTown()
    {
        var clock = new FixedClock(start);
        var t = new Model.Town(clock, new SeededRandom(7));
        t.Wallet.Gems = 0;
        t.LoadCalendar(new MemoryStore());
        return (t, clock);
    }

    [Fact]
    public void EachDayPaysItsRewardOnceADayAndEachWeekPaysHalfAsMuchAgain()
    {
        var (t, clock) = CalendarTown();
        // week by week: the gems of days 1 to 7 and the perk points of day 7
        var weeks = new[]
        {
            (new double[] { 20, 25, 30, 35, 40, 45, 70 }, 5d),
            (new double[] { 30, 38, 45, 52, 60, 68, 104 }, 8d),   // halves to the even: 37.5 → 38, 52.5 → 52
            (new double[] { 45, 56, 68, 79, 90, 101, 158 }, 11d),
        };
        double gems = 0, perks = 0;
        for (int w = 0; w < weeks.Length; w++)
            for (int d = 0; d < 7; d++)
            {
                Assert.True(t.IsDailyDue);
                Assert.Null(t.CollectDaily((d + 1) % 7)); // not the calendar's day
                var paid = t.CollectDaily(d);
                Assert.Equal(new Reward(weeks[w].Item1[d], d == 6 ? weeks[w].Item2 : 0), paid);
                gems += paid.Value.Gems;
                perks += paid.Value.PerkPoints;
                Assert.Equal((gems, perks), (t.Wallet.Gems, t.Wallet.PerkPoints));
                Assert.Equal(((d + 1) % 7, d == 6 ? w + 1 : w), (t.Calendar.Day, t.Calendar.Week));

                // a second collect the same day pays nothing; the next is due 24 hours on
                clock.Now = clock.Now.AddHours(23).AddMinutes(59);
                Assert.False(t.IsDailyDue);
                Assert.Null(t.CollectDaily(t.Calendar.Day));
                clock.Now = clock.Now.AddMinutes(1);
            }
    }

    [Theory]
    // hours the clock is put back after a collect, hours then waited → due?
    [InlineData(0, 24, true)]
    [InlineData(72, 24, false)]   // a clock put back only makes the wait longer
    [InlineData(72, 96, true)]
    [InlineData(-48, 0, true)]    // a clock put forward: the reward is due (a missed day costs nothing)
    public void AClockSetBackMakesTheWaitLonger(int hoursBack, int hoursWaited, bool due)
    {
        var (t, clock) = CalendarTown();
        Assert.NotNull(t.CollectDaily(0));
        clock.Now = clock.Now.AddHours(-hoursBack).AddHours(hoursWaited);
        Assert.Equal(due, t.IsDailyDue);
        Assert.Equal(due, t.CollectDaily(1) != null);
    }

    [Theory]
    // the saved next moment → how long until it is due (hours), whether a line is said
    [InlineData("2027-01-06T12:00:00.0000000Z", 24, false)]
    [InlineData("2027-01-05T14:00:00+02:00", 0, false)]
    [InlineData("2027-01-05T18:00:00", 6, false)]       // an older build's local time: as far as the device's clock says
    [InlineData("not a date", 0, true)]
    public void TheNextMomentLoadsAsAnInstantAndOneThatIsNoDateIsDueNow(string saved, int hours, bool said)
    {
        var store = new MemoryStore();
        store.SetInt("dia", 3);
        store.SetInt("semana", 1);
        store.SetString("proximo_dia", saved);
        var t = new Model.Town(new FixedClock(start), new SeededRandom(7));
        t.LoadCalendar(store);
        Assert.Equal((3, 1, 52d), (t.Calendar.Day, t.Calendar.Week, t.Calendar.Rewards[3]));
        Assert.Equal(start.AddHours(hours), t.Calendar.NextDue);
        Assert.Equal(DateTimeKind.Utc, t.Calendar.NextDue.Kind);
        Assert.Equal(said ? 1 : 0, store.Lines.Count);
    }

    [Fact]
    public void TheCalendarSavesWhatItLoads()
    {
        var (t, clock) = CalendarTown();
        for (int d = 0; d < 9; d++)
        {
            t.CollectDaily(t.Calendar.Day);
            clock.Now = clock.Now.AddDays(1);
        }
        var store = new MemoryStore();
        t.SaveCalendar(store);
        Assert.Equal((2, 1), (store.GetInt("dia"), store.GetInt("semana")));
        Assert.Equal(t.Calendar.NextDue.ToString("o", CultureInfo.InvariantCulture), store.GetString("proximo_dia", null));
        var u = new Model.Town(new FixedClock(clock.Now), new SeededRandom(7));
        u.LoadCalendar(store);
        Assert.Equal((t.Calendar.Day, t.Calendar.Week, t.Calendar.NextDue), (u.Calendar.Day, u.Calendar.Week, u.Calendar.NextDue));
        Assert.Equal(t.Calendar.Rewards, u.Calendar.Rewards);
    }
}
