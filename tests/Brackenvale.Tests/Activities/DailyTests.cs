/*
 * Checks the daily reward calendar through a running game: taps on its day buttons, jumps of the
 * device clock, restarts and prepared saves. Most tests open the calendar window, collect, move
 * the clock with a frame after it, and collect again, judging each tap by the change in gems and
 * perk points. The due moment is an instant, so the tests compare it in UTC and expect a change of
 * the device's offset to make no difference. Day and week count from 0 in the component and in the
 * save, but from 1 in the texts and button names.
 */
using Xunit;

namespace Brackenvale.Tests.Activities;

public class DailyTests
{
    static Calendar Daily(TestGame g) => g.Host.Find("daily_building").GetComponent<Calendar>();

    /// <summary>Moves the device clock on and runs a frame so the calendar sees it.</summary>
    static void Later(TestGame g, TimeSpan by)
    {
        // The clock jumps without any play in between, so the single frame that follows meets the
        // whole gap at once, as after a real absence.
        g.Host.Now += by;
        g.Host.Frame();
    }

    /// <summary>Taps the day button of the next day in the open window; returns the gems and perk points it paid.</summary>
    static (double gems, double points) Collect(TestGame g, int? day = null)
    {
        // Day counts from 0 and the buttons from 1, so Day 0 taps "day1". Passing a day aims at
        // another button than the current one. The balances are read right before and after the
        // tap, so (0, 0) means that the tap was refused.
        var d = Daily(g);
        double gems = g.M.Gems, points = g.M.PerkPoints;
        g.Host.Tap("day" + ((day ?? d.Day) + 1));
        return (g.M.Gems - gems, g.M.PerkPoints - points);
    }

    static TestGame OpenCalendar(Action<PreferenceStore> prepare = null, string language = "en")
    {
        var g = TestGame.Start(language, prepare);
        g.Host.Tap("daily_building");
        // The short run lets the window finish opening before a test reads it or taps a day.
        g.Host.Advance(0.2);
        return g;
    }

    [Fact]
    public void TheFirstRewardIsDueAtOnceAndThenTheNextOneIn24Hours()
    {
        using var g = OpenCalendar();
        var d = Daily(g);
        var m = g.M;
        Assert.True(m.Window<DailyWindow>().Root.ActiveSelf);
        Assert.True(d.Box.ActiveSelf);
        Assert.Equal("Reward!", d.Label.text);
        Assert.Equal("Collect your reward!", d.Text.text);
        Assert.Equal(m.Green, d.Buttons[0].color);
        Assert.Equal(m.Grey, d.Buttons[1].color);
        Assert.Equal("Week 1", d.WeekText.text);
        Assert.Equal(new[] { "+20", "+25", "+30", "+35", "+40", "+45", "+70", "+5" }, d.TextsRewards.Select(l => l.text));
        Assert.Equal("Day 7", g.Host.Find("day7").GetComponentInChildren<CalendarDayCaption>().Text.text);

        Assert.Equal((0, 0), Collect(g, day: 1));   // not the current day
        Assert.Equal((20, 0), Collect(g));
        g.Host.Advance(0.5);
        Assert.Equal(1, d.Day);
        Assert.True(d.Right[0].ActiveSelf);
        Assert.False(d.Box.ActiveSelf);
        // Half a second of the 24 hours has gone, and the text cuts the remainder down to whole
        // seconds, hence 59s rather than a full day.
        Assert.Equal("You need to wait 23h59m59s to collect the next reward.", d.Text.text);
        Assert.Equal(1, g.Host.Store.GetInt("dia"));
        // AssumeUniversal reads a text without a zone as UTC and AdjustToUniversal turns one with
        // a zone into UTC, so the comparison does not depend on the time zone of the machine
        // running the tests.
        Assert.Equal(d.NextDay, DateTime.Parse(g.Host.Store.GetString("proximo_dia"), null, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal));

        Assert.Equal((0, 0), Collect(g));           // not due yet
        // With the half second run above, about half a second of the wait is left. That holds no
        // whole second, so the text says None, yet the reward is still refused until the full 24
        // hours are over.
        Later(g, TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        Assert.Equal("You need to wait None to collect the next reward.", d.Text.text);
        Assert.Equal((0, 0), Collect(g));
        Later(g, TimeSpan.FromSeconds(1));
        Assert.Equal("Collect your reward!", d.Text.text);
        Assert.Equal((25, 0), Collect(g));
    }

    /// <summary>
    /// Collects three full weeks in a row. Growth is compounded on unrounded amounts: 25 becomes
    /// 37.5 and pays 38, then 56.25 and pays 56, where growing the rounded 38 would give 57. Exact
    /// halves go to the even number, so 52.5 pays 52 and 67.5 pays 68.
    /// </summary>
    [Fact]
    public void WeekAfterWeekTheRewardsGrowByHalf()
    {
        using var g = OpenCalendar();
        var d = Daily(g);
        var paid = new List<(double, double)>();
        for (int i = 0; i < 21; i++)
        {
            paid.Add(Collect(g));
            // The seventh collection closes the week at once: ticks, week text and amounts must
            // already have changed here, before the clock moves on to the next due moment.
            if (i == 6)
            {
                Assert.All(d.Right, c => Assert.False(c.ActiveSelf));
                Assert.Equal("Week 2", d.WeekText.text);
                Assert.Equal("+30", d.TextsRewards[0].text);
            }
            // The extra thousandth of an hour is 3.6 seconds, enough to be past the due moment on
            // each round.
            Later(g, TimeSpan.FromHours(24.001));
        }
        Assert.Equal(new (double, double)[]
        {
            (20, 0), (25, 0), (30, 0), (35, 0), (40, 0), (45, 0), (70, 5),
            (30, 0), (38, 0), (45, 0), (52, 0), (60, 0), (68, 0), (104, 8),
            (45, 0), (56, 0), (68, 0), (79, 0), (90, 0), (101, 0), (158, 11),
        }, paid);
        // Week 3 counted from 0 is the fourth week, reached after 21 collections.
        Assert.Equal(3, d.Week);
        Assert.Equal(0, d.Day);
    }

    [Fact]
    public void AMissedDayCostsNothingAndWaitingLongerGivesOnlyOneReward()
    {
        using var g = OpenCalendar();
        Collect(g);
        Later(g, TimeSpan.FromDays(3));
        Assert.Equal((25, 0), Collect(g));
        Assert.Equal((0, 0), Collect(g));
        // The new wait runs from the late collection, not from the moment the reward fell due:
        // 23.9 hours after it is too early, 24.1 hours is enough.
        Later(g, TimeSpan.FromHours(23.9));
        Assert.Equal((0, 0), Collect(g));
        Later(g, TimeSpan.FromHours(0.2));
        Assert.Equal((30, 0), Collect(g));
    }

    [Fact]
    public void AClockSetBackGivesNoSecondReward()
    {
        using var g = OpenCalendar();
        var d = Daily(g);
        Collect(g);
        var due = d.NextDay;
        // The reward is due 24 hours after the collection, and the clock now stands 48 hours
        // before it, so the wait grows to just under 72 hours, shown as 2d23h59m.
        Later(g, -TimeSpan.FromDays(2));
        Assert.Equal((0, 0), Collect(g));
        Assert.StartsWith("You need to wait 2d23h59m", d.Text.text);
        // back to where it was, then 24 h on: the one reward of the day
        Later(g, TimeSpan.FromDays(3) + TimeSpan.FromSeconds(1));
        Assert.Equal((25, 0), Collect(g));
        // Setting the clock back after the second collection must not reopen it either, because
        // the due moment has moved on by another day.
        Later(g, -TimeSpan.FromHours(12));
        Assert.Equal((0, 0), Collect(g));
        Assert.True(d.NextDay > due);
    }

    [Theory]
    [InlineData(1)]    // clocks go forward: 23 hours later the local clock already shows 24
    [InlineData(-1)]   // clocks go back, or a trip west
    public void ADaylightSavingOrTimeZoneChangeNeitherGrantsNorWithholdsADay(int hours)
    {
        using var g = OpenCalendar();
        var d = Daily(g);
        Collect(g);
        Later(g, TimeSpan.FromHours(23.5));
        // Only the local reading changes, not the instant. At +1 the local clock shows 24.5 hours
        // since the collection, so a comparison of local times would pay too early; at -1 it would
        // pay an hour late.
        g.Clock.ChangeOffset(g.Clock.Offset + TimeSpan.FromHours(hours));
        g.Host.Frame();
        Assert.Equal((0, 0), Collect(g));
        Assert.Equal("You need to wait 29m59s to collect the next reward.", d.Text.text);
        Later(g, TimeSpan.FromMinutes(30));
        Assert.Equal((25, 0), Collect(g));
    }

    [Fact]
    public void TheCalendarSurvivesAReloadWithTheGrownRewards()
    {
        using var g = OpenCalendar();
        // Eight collections are one full week and one day, which leaves Day 1 of Week 1 and the
        // amounts grown once. Each 25-hour step goes past the due moment.
        for (int i = 0; i < 8; i++)
        {
            Collect(g);
            Later(g, TimeSpan.FromHours(25));
        }
        var due = Daily(g).NextDay;
        g.Restart();
        var d = Daily(g);
        Assert.Equal(1, d.Day);
        Assert.Equal(1, d.Week);
        Assert.Equal(due, d.NextDay);
        Assert.Equal("+30", d.TextsRewards[0].text);
        Assert.Equal("+104", d.TextsRewards[6].text);
        Assert.Equal("+8", d.TextsRewards[7].text);
        Assert.True(d.Right[0].ActiveSelf);
        Assert.False(d.Right[1].ActiveSelf);
    }

    [Theory]
    // a save of an older version: local time without a zone, read at the device's offset
    [InlineData("2026-12-23T12:00:00.0000000", 2, "2026-12-23T10:00:00Z")]
    [InlineData("12/23/2026 12:00:00", 2, "2026-12-23T10:00:00Z")]
    [InlineData("2026-12-23T12:00:00.0000000", 0, "2026-12-23T12:00:00Z")]
    // with a zone the instant is exact, whatever the device's offset
    [InlineData("2026-12-23T12:00:00.0000000+01:00", 2, "2026-12-23T11:00:00Z")]
    [InlineData("2026-12-23T12:00:00.0000000Z", -5, "2026-12-23T12:00:00Z")]
    public void SavedMomentsOfEveryFormAreReadAsInstants(string text, int offsetHours, string expected)
    {
        using var g = TestGame.Start();
        g.Clock.ChangeOffset(TimeSpan.FromHours(offsetHours));
        Assert.True(Daily(g).ReadInstant(text, out var t));
        // Equality of DateTime compares the ticks and ignores the kind, so the kind needs its own
        // check.
        Assert.Equal(DateTimeKind.Utc, t.Kind);
        Assert.Equal(DateTime.Parse(expected, null, System.Globalization.DateTimeStyles.AdjustToUniversal), t);
    }

    [Theory]
    [InlineData("dia", 9, 6, 0, "dia")]
    [InlineData("dia", -1, 0, 0, "dia")]
    [InlineData("semana", -2, 0, 0, "semana")]
    public void ADayOrWeekOutOfRangeIsClampedAndLoggedOnce(string key, int saved, int day, int week, string logged)
    {
        var next = TestGame.T0.AddHours(5);
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt("dia", 2);
            s.SetInt("semana", 0);
            // Overwrites one of the two valid values just written, so each case has a single
            // damaged entry. Days are held within 0 to 6, which turns 9 into 6 and -1 into 0.
            s.SetInt(key, saved);
            s.SetString("proximo_dia", TownScene.DateText(next));
            s.SetString("gold_string", "777");
        });
        var d = Daily(g);
        if (key == "dia") Assert.Equal(day, d.Day);
        else Assert.Equal(week, d.Week);
        Assert.Equal(next, d.NextDay);
        // The due moment and the gold were saved intact and must load unchanged: one bad entry
        // does not cost the player the rest of the save.
        Assert.Equal(777, g.M.Gold);
        Assert.Single(g.LogLines, l => l.Contains("'" + logged + "'"));
    }

    [Fact]
    public void AnUnreadableDateMakesTheRewardDueAndKeepsTheRest()
    {
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt("dia", 3);
            s.SetInt("semana", 1);
            s.SetString("proximo_dia", "the day after tomorrow");
        });
        var d = Daily(g);
        Assert.Equal(3, d.Day);
        Assert.Equal(1, d.Week);
        // With no usable date the calendar counts the reward as due, so a damaged save cannot lock
        // the player out of it.
        Assert.True(d.Owed);
        Assert.True(d.Box.ActiveSelf);
        Assert.Single(g.LogLines, l => l.Contains("proximo_dia"));
    }

    [Fact]
    public void PortugueseTexts()
    {
        using var g = OpenCalendar(language: "pt");
        var d = Daily(g);
        Assert.Equal("Semana 1", d.WeekText.text);
        Assert.Equal("Obtém a tua recompensa!", d.Text.text);
        Collect(g);
        g.Host.Advance(0.5);
        Assert.Equal("Tens de esperar 23h59m59s para obter a próxima recompensa.", d.Text.text);
        Assert.Equal("Prémio!", d.Label.text);
    }
}
