/*
 * Checks what the game pays for time spent away, when it announces it, and what it takes back when
 * the clock goes backwards. Time away reaches the game by two routes: a save dated before or after
 * the starting instant, read during the load, or a change of Host.Now between Pause and Resume in
 * a running game. The tests then compare Gold, Gain and the rest times with amounts worked out by
 * hand, and look at which window is open. Payment and announcement are separate steps: coins are
 * added at once, while the window may wait for start-up or for another window to close.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Persistence;

public class OfflineEarningsTests
{
    /// <summary>
    /// The prepared saves are dated relative to this instant, so a game started without its own now
    /// has to begin here for the amounts to come out exact.
    /// </summary>
    static readonly DateTime t0 = TestGame.T0;

    /// <summary>A returning player's save: income per second, and the moment of the last save as the game writes it.</summary>
    static Action<PreferenceStore> Away(double goldS, TimeSpan away, string timeText = null, Action<PreferenceStore> more = null) => s =>
    {
        s.SetInt("tutorial", 1);
        // The round-trip format with the invariant culture keeps the number exact whatever the
        // machine's locale, and it can also write double.NaN, which the damaged income test needs.
        s.SetString("gold_s_string", goldS.ToString("R", CultureInfo.InvariantCulture));
        // A given timeText replaces the computed instant, and away is then ignored. Otherwise a
        // negative away dates the save after t0, which the game sees as a clock set back.
        // SpecifyKind only labels the value as UTC and shifts nothing.
        s.SetString("time", timeText ?? TownScene.InstantText(DateTime.SpecifyKind(t0 - away, DateTimeKind.Utc)));
        // Runs last, so a test can add keys or overwrite the ones set above.
        more?.Invoke(s);
    };

    static string WelcomeText(TestGame g) => g.M.Window<WelcomeBackWindow>().Message.text;

    [Fact]
    public void ARankUpWhileTheWelcomeBackWindowShowsWaitsUntilItCloses()
    {
        // Without settling, the start-up is still under way when Start returns, and the test
        // itself advances to the moment the window opens.
        using var g = TestGame.Start(prepare: Away(10, TimeSpan.FromHours(1)), settle: false);
        g.Host.Advance(1.2);
        Assert.True(g.M.Window<WelcomeBackWindow>().Root.ActiveSelf);
        var am = g.Get<AchievementTracker>();
        am.AchievementCurrentValue[0] = 50;
        // The rank is granted now although its popup is held back: the index goes into
        // WaitingRankUps, which is emptied when the popup finally shows.
        Assert.True(am.CheckAchievement(0));
        g.Host.Advance(0.5);
        // the popup would cover the window's title and its close button
        var pop = g.Host.Find("Achievement_Unlocked");
        Assert.False(pop.ActiveSelf);
        Assert.Equal(new[] { 0 }, am.WaitingRankUps);

        g.Host.Tap("btn_cool");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.True(pop.ActiveSelf);
        Assert.Empty(am.WaitingRankUps);
    }

    [Fact]
    public void AnHourAwayAtTenCoinsASecondIsPaidAndAnnouncedWhenTheWindowsClose()
    {
        using var g = TestGame.Start(prepare: Away(10, TimeSpan.FromHours(1)), settle: false);
        // paid during the load, announced once start-up closes the windows
        Assert.Equal(100 + 36000, g.M.Gold);
        // Gain counts only what was earned, 3600 s at 10 a second, while Gold also holds the 100
        // coins a new game starts with.
        Assert.Equal(36000, g.M.Gain);
        // Welcome marks an announcement that is still owed; it is cleared once the window shows.
        Assert.True(g.M.Welcome);
        g.Host.Advance(1.2);
        Assert.True(g.M.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.True(g.M.InterfaceShown);
        Assert.Equal("While you were out, your buildings earned:\n36 K $", WelcomeText(g));
        Assert.Equal(0, g.M.ClockWentBack);

        g.Host.Tap("btn_cool");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.False(g.M.InterfaceShown);
    }

    [Fact]
    public void TheWelcomeBackWindowSpeaksPortuguese()
    {
        // Settling is left on here, so the window is already open when its text is read.
        using var g = TestGame.Start(language: "pt", prepare: Away(10, TimeSpan.FromHours(1), more: s => s.SetInt("lingua", 1)));
        Assert.Equal("Enquanto estiveste fora os teus negócios lucraram:\n36 K $", WelcomeText(g));
    }

    [Theory]
    [InlineData(59.9, 59)]
    [InlineData(0.99, 0)]
    [InlineData(3600.5, 3600)]
    public void OnlyWholeSecondsArePaid(double secondsAway, long paidSeconds)
    {
        // The fraction of a second is dropped before multiplying: 59.9 s pays 59 x 10 = 590 coins,
        // not 599.
        using var g = TestGame.Start(prepare: Away(10, TimeSpan.FromSeconds(secondsAway)));
        Assert.Equal(100 + 10 * paidSeconds, g.M.Gold);
        // With 0.99 s away nothing is paid, so no window may open to announce it.
        Assert.Equal(paidSeconds > 0, g.M.Window<WelcomeBackWindow>().Root.ActiveSelf);
    }

    [Fact]
    public void AFreshGameHasNoTimeAwayAndTheSaveKeepsTheInstant()
    {
        using var g = TestGame.Start();
        Assert.Equal(100, g.M.Gold);
        Assert.False(g.M.Window<WelcomeBackWindow>().Root.ActiveSelf);
        g.Host.Advance(1.0);
        var text = g.Host.Store.GetString("time");
        Assert.EndsWith("Z", text);
        var t = DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, t.Kind);
        // The stored instant may lag the clock by up to one autosave interval of about a second,
        // plus a small margin, but must not lie ahead of it.
        Assert.InRange((g.Host.Services.UtcNow - t).TotalSeconds, 0, 1.01);
    }

    [Fact]
    public void PauseAndResumePayTheTimeAwayAnnouncingOnlyTheFirst()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.IncomePerSecond = 10;

        g.Host.Pause();
        // Moving Now runs no frames, so the 1000 coins checked below can only come from Resume.
        g.Host.Now += TimeSpan.FromSeconds(100);
        g.Host.Resume();
        Assert.Equal(100 + 1000, m.Gold);
        Assert.True(m.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.Equal("While you were out, your buildings earned:\n1 K $", WelcomeText(g));
        m.Close<WelcomeBackWindow>();
        g.Host.Advance(0.3);
        Assert.False(m.InterfaceShown);

        // the second time is paid silently
        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(50);
        g.Host.Resume();
        // Adds 50 x 10 = 500 to the earlier 1000; Gain follows by the same amount even though
        // nothing is shown.
        Assert.Equal(100 + 1500, m.Gold);
        Assert.Equal(1500, m.Gain);
        Assert.False(m.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.False(m.InterfaceShown);
        // Waits long enough to catch an announcement that was merely delayed instead of dropped.
        g.Host.Advance(1.5);
        Assert.False(m.Window<WelcomeBackWindow>().Root.ActiveSelf);
    }

    [Fact]
    public void AMinimisedWindowThatKeepsRunningIsPaidFromThePause()
    {
        using var g = TestGame.Start();
        g.M.IncomePerSecond = 10;
        g.Host.Pause();
        // a host that went on running frames while paused: the autosave must not move "time"
        g.Host.Advance(30.1);
        // Frames run during the pause earn nothing by themselves. The whole stretch is settled on
        // resume: 30.1 s counts as 30 and pays 300. Had the autosave moved the saved time, only
        // the last moment would be paid.
        Assert.Equal(100, g.M.Gold);
        g.Host.Resume();
        Assert.Equal(100 + 300, g.M.Gold);
    }

    [Fact]
    public void AResumeWithAWindowOpenPaysAtOnceAndAnnouncesWhenItCloses()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.IncomePerSecond = 10;
        // An open window keeps the welcome window from showing, though not the coins from being
        // paid.
        m.SettingsPanel();
        Assert.True(m.Window<SettingsWindow>().Root.ActiveSelf);

        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(60);
        g.Host.Resume();
        Assert.Equal(100 + 600, m.Gold);
        Assert.True(m.Welcome);
        Assert.False(m.Window<WelcomeBackWindow>().Root.ActiveSelf);

        // Closing the blocking window releases the pending announcement, and InterfaceShown stays
        // true because one window replaces the other.
        m.Close<SettingsWindow>();
        g.Host.Advance(0.3);
        Assert.False(m.Window<SettingsWindow>().Root.ActiveSelf);
        Assert.True(m.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.True(m.InterfaceShown);
        Assert.False(m.Welcome);
    }

    [Fact]
    public void AResumeBeforeStartUpIsCompletePaysNothing()
    {
        // No frame has been advanced yet, so Resume arrives before the start-up is done; otherwise
        // the 60 s would pay 600 coins.
        using var g = TestGame.Start(prepare: s => s.SetInt("tutorial", 1), settle: false);
        g.M.IncomePerSecond = 10;
        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(60);
        g.Host.Resume();
        Assert.Equal(100, g.M.Gold);
    }

    /// <summary>
    /// Two minutes is the limit, itself included. At -119.9 the 238 coins paid for the time ahead
    /// are kept. At -120 the 2 x 120 = 240 coins go back, and the wheel's rest time grows from 100
    /// to 220.
    /// </summary>
    [Theory]
    // a small correction of the device clock: nothing paid or taken, no mark
    [InlineData(-10.0, 0, 0, 100f)]
    [InlineData(-119.9, 0, 0, 100f)]
    // set back for real after as much time ahead was paid: the mark, that income taken back, longer rest times
    [InlineData(-120.0, 240, 1, 220f)]
    [InlineData(-600.0, 1200, 1, 700f)]
    public void AClockSetBackAfterTimeAheadWasPaid(double seconds, double lost, int mark, float wheelRest)
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = m.Gain = 5000;
        m.IncomePerSecond = 2;
        g.Host.Pause();
        // The parameter is negative, so this first moves the clock ahead and gets that time paid;
        // the same span is taken off again further down.
        g.Host.Now += TimeSpan.FromSeconds(-seconds);
        g.Host.Resume();
        double paid = 2 * Math.Floor(-seconds);
        Assert.Equal(5000 + paid, m.Gold);
        m.Close<WelcomeBackWindow>();
        // Lets the window finish closing; the balances expected below count no income for this
        // half second.
        g.Host.Advance(0.5);
        // Set only after the first resume, because time away also runs the rest time down and
        // would spoil the starting value of 100.
        m.CooldownGamble = 100;
        m.CooldownFree = 0;

        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(seconds);
        g.Host.Resume();
        Assert.Equal(5000 + paid - lost, m.Gold);
        Assert.Equal(5000 + paid - lost, m.Gain);
        Assert.Equal(mark, m.ClockWentBack);
        Assert.Equal(mark, g.Host.Store.GetInt("blacklist"));
        Assert.Equal(wheelRest, m.CooldownGamble);
        // A free rest time standing at 0 stays there, even in the cases where the wheel's is
        // lengthened.
        Assert.Equal(0, m.CooldownFree);
        Assert.False(m.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.Equal(mark == 1 ? 1 : 0, g.LogLines.Count(l => l.Contains("clock: ")));
        // the player is told, once: what was taken back, and that the online services are off
        Assert.Equal(mark == 1, m.Window<ClockWindow>().Root.ActiveSelf);
        if (mark == 1) Assert.Contains(m.ComputeValue(lost), m.Window<ClockWindow>().Message.text);
    }

    [Theory]
    // a flat motherboard battery: the clock starts again in 1970 or 2000
    [InlineData("1970-01-01T00:00:00")]
    [InlineData("2000-01-01T00:00:00")]
    // the saved time damaged into the far future
    [InlineData("9999-06-01T00:00:00")]
    public void AClockResetOrADamagedSavedTimeTakesNothingThatTimeAwayDidNotPay(string when)
    {
        var at = DateTime.Parse(when, CultureInfo.InvariantCulture);
        // Both kinds of damage make the clock read earlier than the save. For a far future date
        // the save carries the odd instant and the game starts at t0; for a reset clock it is the
        // other way round.
        bool futureSave = at > t0;
        using var g = TestGame.Start(now: futureSave ? t0 : at, prepare: s =>
        {
            s.SetInt("tutorial", 1);
            // The balance is far above what was paid for time away, so taking too much would show:
            // at 1000 a second, the decades between clock and save would wipe it out.
            s.SetString("gold_string", "2000100");
            s.SetString("ganho_string", "2000000");
            s.SetString("gold_s_string", "1000");
            s.SetFloat("cooldown_gamble", 90);
            s.SetString("time", TownScene.InstantText(DateTime.SpecifyKind(futureSave ? at : t0, DateTimeKind.Utc)));
            // what earlier time away paid: the most a clock going back can take
            s.SetString("fora_pago", "3600");
            // Limits the seconds added to the wheel's rest time, as fora_pago limits the coins: 90
            // + 3600 = 3690 at most.
            s.SetString("fora_segundos", "3600");
        });
        Assert.Equal(2000100 - 3600, g.M.Gold);
        Assert.Equal(2000000 - 3600, g.M.Gain);
        Assert.InRange(g.M.CooldownGamble, 90 + 3600 - 3, 90 + 3600); // (less the seconds played since)
        Assert.Equal(1, g.M.ClockWentBack);
        // a second reset finds nothing left to take back
        g.Host.Pause();
        g.Host.Now = g.Host.Now.AddYears(-20);
        g.Host.Resume();
        // The first correction used up the recorded 3600 coins, so going back twenty more years
        // changes nothing.
        Assert.Equal(2000100 - 3600, g.M.Gold);
        // told once the start-up has closed the windows
        g.Host.Advance(3);
        Assert.True(g.M.Window<ClockWindow>().Root.ActiveSelf);
        // A huge or broken time span must not end up in the save as an infinite number.
        Assert.All(g.Host.Store.Keys, k => Assert.DoesNotContain("Infinity", g.Host.Store.GetString(k, "0")));
    }

    [Fact]
    public void AForwardCheatOfAYearIsUndoneInFullBySettingTheClockBack()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = m.Gain = 100;
        m.IncomePerSecond = 3;
        g.Host.Pause();
        g.Host.Now = g.Host.Now.AddDays(365);
        g.Host.Resume();
        // There is no upper limit on time away here: 3 x 365 x 86400 = 94,608,000 coins.
        Assert.Equal(100 + 3.0 * 365 * 86400, m.Gold);
        g.Host.Advance(2); // played a little at the wrong date: the autosave keeps it
        // Measures what the two seconds of play earned, so the test need not know how many income
        // ticks fell into them; these coins must survive the correction.
        double played = m.Gold - (100 + 3.0 * 365 * 86400);

        g.Host.Pause();
        g.Host.Now = g.Host.Now.AddDays(-365);
        g.Host.Resume();
        // Compared to six decimals, as adding and subtracting so large a sum can leave a rounding
        // error.
        Assert.Equal(100 + played, m.Gold, 6);
        Assert.Equal(1, m.ClockWentBack);
        // and what was taken back stays taken after a restart of the game
        g.Restart();
        Assert.Equal(100 + played, g.M.Gold, 6);
    }

    [Fact]
    public void AClockSetBackNeverTakesCoinsOrGainsBelowNothingAndTheMarkStays()
    {
        // Ten minutes ahead of the clock is beyond the two minute limit, and the 5000 coins
        // recorded as paid exceed both the 500 held and the 300 earned. Each total therefore has
        // to stop at 0 by itself.
        using var g = TestGame.Start(prepare: Away(2, TimeSpan.FromMinutes(-10), more: s =>
        {
            s.SetString("gold_string", "500");
            s.SetString("ganho_string", "300");
            s.SetString("fora_pago", "5000");
            s.SetString("fora_segundos", "5000");
        }));
        Assert.Equal(0, g.M.Gold);
        Assert.Equal(0, g.M.Gain);
        Assert.Equal(1, g.M.ClockWentBack);

        // the next time away is paid as usual; the mark stays for good
        g.M.IncomePerSecond = 1;
        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(10);
        g.Host.Resume();
        Assert.Equal(10, g.M.Gold);
        g.Restart();
        Assert.Equal(1, g.M.ClockWentBack);
    }

    [Fact]
    public void TheWheelRestTimeRunsOutWhileAway()
    {
        using var g = TestGame.Start(prepare: Away(0, TimeSpan.FromMinutes(5), more: s => s.SetFloat("cooldown_gamble", 30)));
        // 30 - 300 = -270: the rest time is not stopped at 0 when it runs out.
        Assert.Equal(-270, g.M.CooldownGamble);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(5.5)]
    [InlineData(-8)]
    public void ADaylightSavingOrTimeZoneChangeIsNeitherTimeAwayNorAClockGoingBack(double hours)
    {
        using var g = TestGame.Start();
        g.M.IncomePerSecond = 10;
        g.Host.Pause();
        // Only the offset of the local time changes. The true time away is the 10 s added next,
        // worth 100 coins, whichever way and however far the zone moves.
        g.Clock.ChangeOffset(TimeSpan.FromHours(hours));
        g.Host.Now += TimeSpan.FromSeconds(10);
        g.Host.Resume();
        Assert.Equal(100 + 100, g.M.Gold);
        Assert.Equal(0, g.M.ClockWentBack);
    }

    [Theory]
    // written by this version
    [InlineData("2026-12-23T09:00:00.0000000Z")]
    // written by the previous version on a desktop: the local time with its offset
    [InlineData("2026-12-23T09:00:00.0000000+00:00")]
    // ... in another time zone than the one the game is played in now
    [InlineData("2026-12-23T10:00:00.0000000+01:00")]
    [InlineData("2026-12-23T03:30:00.0000000-05:30")]
    // older forms without a zone: a time on the device's clock
    [InlineData("2026-12-23T09:00:00.0000000")]
    [InlineData("12/23/2026 09:00:00")]
    public void SavesOfEveryFormAreReadAsTheInstantTheyHold(string time)
    {
        // The zero away is unused because the text is given. Each form means one hour before t0,
        // which pays 36000: 03:30 at -05:30 is 09:00 UTC, for instance. The forms without a zone
        // agree because the test clock starts with no offset.
        using var g = TestGame.Start(prepare: Away(10, TimeSpan.Zero, time));
        Assert.Equal(100 + 36000, g.M.Gold);
        Assert.Equal(0, g.M.ClockWentBack);
    }

    [Fact]
    public void AnUnreadableTimePaysNothingAndSaysSoOnce()
    {
        // The unusual balance of 777 shows that the rest of the save is still read when its time
        // cannot be.
        using var g = TestGame.Start(prepare: Away(10, TimeSpan.Zero, "soon-ish", s => s.SetString("gold_string", "777")));
        Assert.Equal(777, g.M.Gold);
        Assert.Equal(0, g.M.ClockWentBack);
        Assert.Single(g.LogLines, l => l.Contains("'time'"));
        // the next autosave writes a sound instant
        g.Host.Advance(1);
        Assert.EndsWith("Z", g.Host.Store.GetString("time"));
    }

    [Fact]
    public void ADamagedIncomeDoesNotSpoilTheBalance()
    {
        // Any product with NaN is NaN, so one careless addition would destroy the balance for
        // good; the hour must add nothing at all.
        using var g = TestGame.Start(prepare: Away(double.NaN, TimeSpan.FromHours(1), more: s => s.SetString("gold_string", "1234")));
        Assert.Equal(1234, g.M.Gold);
        Assert.Equal(0, g.M.Gain);
    }
}
