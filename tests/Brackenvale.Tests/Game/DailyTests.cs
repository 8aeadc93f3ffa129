/*
 * Plays through the daily reward calendar by moving the device clock and tapping the day buttons.
 * OpenCalendar starts a game and opens the window, Later moves the clock and runs a frame, and
 * Collect taps a button and reports what it paid. The rule under test is that a reward falls due
 * 24 hours after the last collection, measured as an instant and not by the local clock. The
 * remaining tests cover growth from week to week, reloading, and saves with old or damaged values.
 */
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

public class DailyTests
{
    static ManualClock Clock(TestGame g) => (ManualClock)g.Host.Services.Clock;

    static Daily_Script Daily(TestGame g) => g.Host.Find("edificio_daily").GetComponent<Daily_Script>();

    /// <summary>Moves the device clock on and runs a frame so the calendar sees it.</summary>
    static void Later(TestGame g, TimeSpan by)
    {
        // The frame is needed because the window's texts are refreshed by running the game, not by
        // changing the clock.
        g.Host.Now += by;
        g.Host.Frame();
    }

    /// <summary>Taps the day button of the next day in the open window; returns the gems and perk points it paid.</summary>
    static (double gems, double points) Collect(TestGame g, int? day = null)
    {
        var d = Daily(g);
        double gems = g.M.gold_roxo, points = g.M.perk_points;
        // Days count from 0 but the buttons from 1, so day 0 taps "dia1". Passing a day taps a
        // button other than the current one.
        g.Host.Tap("dia" + ((day ?? d.dia) + 1));
        // Differences, not totals, so a refused tap shows as (0, 0).
        return (g.M.gold_roxo - gems, g.M.perk_points - points);
    }

    static TestGame OpenCalendar(Action<PreferenceStore> prepare = null, string language = "en")
    {
        var g = TestGame.Start(language, prepare);
        g.Host.Tap("edificio_daily");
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
        Assert.True(d.caixa.ActiveSelf);
        Assert.Equal("Reward!", d.txt.text);
        Assert.Equal("Collect your reward!", d.texto.text);
        Assert.Equal(m.verde, d.botoes[0].color);
        Assert.Equal(m.cinza, d.botoes[1].color);
        Assert.Equal("Week 1", d.texto_semana.text);
        // Seven gem rewards, then the perk points that are paid together with the seventh.
        Assert.Equal(new[] { "+20", "+25", "+30", "+35", "+40", "+45", "+70", "+5" }, d.textos_rewards.Select(l => l.text));
        Assert.Equal("Day 7", g.Host.Find("dia7").GetComponentInChildren<Texto_Daily>().texto.text);

        Assert.Equal((0, 0), Collect(g, day: 1));   // not the current day
        Assert.Equal((20, 0), Collect(g));
        g.Host.Advance(0.5);
        Assert.Equal(1, d.dia);
        Assert.True(d.certos[0].ActiveSelf);
        Assert.False(d.caixa.ActiveSelf);
        // Half a second after collecting, 86399.5 seconds are left and the fraction is dropped.
        Assert.Equal("You need to wait 23h59m59s to collect the next reward.", d.texto.text);
        Assert.Equal(1, g.Host.Store.GetInt("dia"));
        // The saved text is read as UTC and must give exactly the moment held in memory.
        Assert.Equal(d.prox_dia, DateTime.Parse(g.Host.Store.GetString("proximo_dia"), null, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal));

        Assert.Equal((0, 0), Collect(g));           // not due yet
        Later(g, TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        // Only half a second is left here, which leaves no whole unit to show, yet the reward is
        // still refused below.
        Assert.Equal("You need to wait None to collect the next reward.", d.texto.text);
        Assert.Equal((0, 0), Collect(g));
        Later(g, TimeSpan.FromSeconds(1));
        Assert.Equal("Collect your reward!", d.texto.text);
        Assert.Equal((25, 0), Collect(g));
    }

    [Fact]
    public void WeekAfterWeekTheRewardsGrowByHalf()
    {
        using var g = OpenCalendar();
        var d = Daily(g);
        var paid = new List<(double, double)>();
        for (int i = 0; i < 21; i++)
        {
            paid.Add(Collect(g));
            // The seventh collection ends the week: the ticks are cleared and the next week's
            // amounts appear at once, before the next reward is due.
            if (i == 6)
            {
                Assert.All(d.certos, c => Assert.False(c.ActiveSelf));
                Assert.Equal("Week 2", d.texto_semana.text);
                Assert.Equal("+30", d.textos_rewards[0].text);
            }
            // A few seconds more than 24 hours, so the next reward is surely due.
            Later(g, TimeSpan.FromHours(24.001));
        }
        // Growth works on the unrounded amount: day 2 goes 25, 37.5, 56.25 and pays 25, 38, 56,
        // where growing the rounded 38 would give 57.
        Assert.Equal(new (double, double)[]
        {
            (20, 0), (25, 0), (30, 0), (35, 0), (40, 0), (45, 0), (70, 5),
            (30, 0), (38, 0), (45, 0), (52, 0), (60, 0), (68, 0), (104, 8),
            (45, 0), (56, 0), (68, 0), (79, 0), (90, 0), (101, 0), (158, 11),
        }, paid);
        // Weeks count from 0 in the field and from 1 on the label, so three finished weeks leave 3
        // here.
        Assert.Equal(3, d.semana);
        Assert.Equal(0, d.dia);
    }

    [Fact]
    public void AMissedDayCostsNothingAndWaitingLongerGivesOnlyOneReward()
    {
        using var g = OpenCalendar();
        Collect(g);
        Later(g, TimeSpan.FromDays(3));
        // Pays day 2 as if nothing had been missed. The next wait runs from this collection, so
        // 23.9 hours later is too early and 24.1 is enough.
        Assert.Equal((25, 0), Collect(g));
        Assert.Equal((0, 0), Collect(g));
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
        var due = d.prox_dia;
        Later(g, -TimeSpan.FromDays(2));
        Assert.Equal((0, 0), Collect(g));
        // The due moment stays put while the clock goes back two days, so the day's wait becomes
        // just under three.
        Assert.StartsWith("You need to wait 2d23h59m", d.texto.text);
        // back to where it was, then 24 h on: the one reward of the day
        Later(g, TimeSpan.FromDays(3) + TimeSpan.FromSeconds(1));
        Assert.Equal((25, 0), Collect(g));
        Later(g, -TimeSpan.FromHours(12));
        Assert.Equal((0, 0), Collect(g));
        Assert.True(d.prox_dia > due);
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
        // Only the local time shifts, the instant does not. With +1 the local clock already shows
        // 24.5 hours since collecting, but half an hour is still to go.
        Clock(g).ChangeOffset(Clock(g).Offset + TimeSpan.FromHours(hours));
        g.Host.Frame();
        Assert.Equal((0, 0), Collect(g));
        Assert.Equal("You need to wait 29m59s to collect the next reward.", d.texto.text);
        Later(g, TimeSpan.FromMinutes(30));
        Assert.Equal((25, 0), Collect(g));
    }

    [Fact]
    public void TheCalendarSurvivesAReloadWithTheGrownRewards()
    {
        using var g = OpenCalendar();
        // Eight collections are a full week and the first day of the next, hence day 1 of week 1
        // after the reload, both counted from 0.
        for (int i = 0; i < 8; i++)
        {
            Collect(g);
            Later(g, TimeSpan.FromHours(25));
        }
        var due = Daily(g).prox_dia;
        g.Restart();
        var d = Daily(g);
        Assert.Equal(1, d.dia);
        Assert.Equal(1, d.semana);
        Assert.Equal(due, d.prox_dia);
        // The grown amounts must be the same after loading as they were before the restart.
        Assert.Equal("+30", d.textos_rewards[0].text);
        Assert.Equal("+104", d.textos_rewards[6].text);
        Assert.Equal("+8", d.textos_rewards[7].text);
        Assert.True(d.certos[0].ActiveSelf);
        Assert.False(d.certos[1].ActiveSelf);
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
        // Changed after the game has started, so LerInstante has to use the offset in force when
        // it is called.
        Clock(g).ChangeOffset(TimeSpan.FromHours(offsetHours));
        Assert.True(Daily(g).LerInstante(text, out var t));
        // Comparing two DateTime values ignores their kind, so a local time with the right digits
        // would pass the next line alone.
        Assert.Equal(DateTimeKind.Utc, t.Kind);
        Assert.Equal(DateTime.Parse(expected, null, System.Globalization.DateTimeStyles.AdjustToUniversal), t);
    }

    /// <summary>
    /// Days run from 0 to 6, so 9 becomes 6 and -1 becomes 0; a negative week becomes 0.
    /// </summary>
    [Theory]
    [InlineData("dia", 9, 6, 0, "dia")]
    [InlineData("dia", -1, 0, 0, "dia")]
    [InlineData("semana", -2, 0, 0, "semana")]
    public void ADayOrWeekOutOfRangeIsClampedAndLoggedOnce(string key, int saved, int dia, int semana, string logged)
    {
        var next = TestGame.T0.AddHours(5);
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt("dia", 2);
            s.SetInt("semana", 0);
            // Written after the two good values so that it replaces the one under test and leaves
            // the other valid.
            s.SetInt(key, saved);
            s.SetString("proximo_dia", Main.DateText(next));
            s.SetString("gold_string", "777");
        });
        var d = Daily(g);
        if (key == "dia") Assert.Equal(dia, d.dia);
        else Assert.Equal(semana, d.semana);
        Assert.Equal(next, d.prox_dia);
        // One bad number must not cost the player the rest of the save: the due date and the gold
        // are still loaded.
        Assert.Equal(777, g.M.gold);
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
        Assert.Equal(3, d.dia);
        Assert.Equal(1, d.semana);
        // Without a readable date there is nothing to wait for, so the reward is due now; day and
        // week keep their saved values.
        Assert.True(d.Devido);
        Assert.True(d.caixa.ActiveSelf);
        Assert.Single(g.LogLines, l => l.Contains("proximo_dia"));
    }

    [Fact]
    public void PortugueseTexts()
    {
        // The language is fixed at the start, so the window's first texts must already be
        // Portuguese.
        using var g = OpenCalendar(language: "pt");
        var d = Daily(g);
        Assert.Equal("Semana 1", d.texto_semana.text);
        Assert.Equal("Obtém a tua recompensa!", d.texto.text);
        Collect(g);
        g.Host.Advance(0.5);
        Assert.Equal("Tens de esperar 23h59m59s para obter a próxima recompensa.", d.texto.text);
        Assert.Equal("Prémio!", d.txt.text);
    }
}
