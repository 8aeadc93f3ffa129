using System.Globalization;
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

public class OfflineEarningsTests
{
    /// <summary>
    /// The moment at which test games start; saves are dated relative to it.
    /// </summary>
    static readonly DateTime T0 = TestGame.T0;

    /// <summary>A returning player's save: income per second, and the moment of the last save as the game writes it.</summary>
    static Action<PreferenceStore> Away(double goldS, TimeSpan away, string timeText = null, Action<PreferenceStore> more = null) => s =>
    {
        s.SetInt("tutorial", 1);
        s.SetString("gold_s_string", goldS.ToString("R", CultureInfo.InvariantCulture));
        // A negative away puts the save after the start, which the game sees as a clock set back.
        // When timeText is given it is written as it stands and away has no effect.
        s.SetString("time", timeText ?? Main.InstantText(DateTime.SpecifyKind(T0 - away, DateTimeKind.Utc)));
        more?.Invoke(s);
    };

    static string WelcomeText(TestGame g) => g.M.Window<WelcomeBackWindow>().Message.text;

    /// <summary>
    /// The cast gives access to ChangeOffset, which moves the local time zone without moving the
    /// instant.
    /// </summary>
    static ManualClock Clock(TestGame g) => (ManualClock)g.Host.Services.Clock;

    [Fact]
    public void AnHourAwayAtTenCoinsASecondIsPaidAndAnnouncedWhenTheWindowsClose()
    {
        using var g = TestGame.Start(prepare: Away(10, TimeSpan.FromHours(1)), settle: false);
        // paid during the load, announced once start-up closes the windows
        Assert.Equal(100 + 36000, g.M.gold);
        Assert.Equal(36000, g.M.ganho);
        Assert.True(g.M.welcome);
        g.Host.Advance(1.2);
        Assert.True(g.M.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.True(g.M.ui);
        Assert.Equal("While you were out, your buildings earned:\n36 K $", WelcomeText(g));
        Assert.Equal(0, g.M.blacklist);

        g.Host.Tap("btn_cool");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.False(g.M.ui);
    }

    [Fact]
    public void TheWelcomeBackWindowSpeaksPortuguese()
    {
        using var g = TestGame.Start(language: "pt", prepare: Away(10, TimeSpan.FromHours(1), more: s => s.SetInt("lingua", 1)));
        Assert.Equal("Enquanto estiveste fora os teus negócios lucraram:\n36 K $", WelcomeText(g));
    }

    [Theory]
    [InlineData(59.9, 59)]
    [InlineData(0.99, 0)]
    [InlineData(3600.5, 3600)]
    public void OnlyWholeSecondsArePaid(double secondsAway, long paidSeconds)
    {
        using var g = TestGame.Start(prepare: Away(10, TimeSpan.FromSeconds(secondsAway)));
        Assert.Equal(100 + 10 * paidSeconds, g.M.gold);
        Assert.Equal(paidSeconds > 0, g.M.Window<WelcomeBackWindow>().Root.ActiveSelf);
    }

    [Fact]
    public void AFreshGameHasNoTimeAwayAndTheSaveKeepsTheInstant()
    {
        using var g = TestGame.Start();
        Assert.Equal(100, g.M.gold);
        Assert.False(g.M.Window<WelcomeBackWindow>().Root.ActiveSelf);
        g.Host.Advance(1.0);
        var text = g.Host.Store.GetString("time");
        Assert.EndsWith("Z", text);
        var t = DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, t.Kind);
        Assert.InRange((g.Host.Services.UtcNow - t).TotalSeconds, 0, 1.01);
    }

    [Fact]
    public void PauseAndResumePayTheTimeAwayAnnouncingOnlyTheFirst()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold_s = 10;

        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(100);
        g.Host.Resume();
        Assert.Equal(100 + 1000, m.gold);
        Assert.True(m.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.Equal("While you were out, your buildings earned:\n1 K $", WelcomeText(g));
        m.Fechar<WelcomeBackWindow>();
        g.Host.Advance(0.3);
        Assert.False(m.ui);

        // the second time is paid silently
        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(50);
        g.Host.Resume();
        Assert.Equal(100 + 1500, m.gold);
        Assert.Equal(1500, m.ganho);
        Assert.False(m.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.False(m.ui);
        g.Host.Advance(1.5);
        Assert.False(m.Window<WelcomeBackWindow>().Root.ActiveSelf);
    }

    /// <summary>
    /// If the autosave renewed "time" during the pause, the resume would find almost no time away.
    /// Counted from the pause, 30.1 s give 30 whole seconds, so 300 coins.
    /// </summary>
    [Fact]
    public void AMinimisedWindowThatKeepsRunningIsPaidFromThePause()
    {
        using var g = TestGame.Start();
        g.M.gold_s = 10;
        g.Host.Pause();
        // a host that went on running frames while paused: the autosave must not move "time"
        g.Host.Advance(30.1);
        Assert.Equal(100, g.M.gold);
        g.Host.Resume();
        Assert.Equal(100 + 300, g.M.gold);
    }

    [Fact]
    public void AResumeWithAWindowOpenPaysAtOnceAndAnnouncesWhenItCloses()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold_s = 10;
        m.painelSettings();
        Assert.True(m.Window<SettingsWindow>().Root.ActiveSelf);

        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(60);
        g.Host.Resume();
        Assert.Equal(100 + 600, m.gold);
        Assert.True(m.welcome);
        Assert.False(m.Window<WelcomeBackWindow>().Root.ActiveSelf);

        m.Fechar<SettingsWindow>();
        g.Host.Advance(0.3);
        Assert.False(m.Window<SettingsWindow>().Root.ActiveSelf);
        Assert.True(m.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.True(m.ui);
        Assert.False(m.welcome);
    }

    /// <summary>
    /// The same pause and resume as above, but with start-up unfinished: the 60 s at 10 coins are
    /// not paid and the balance stays at 100.
    /// </summary>
    [Fact]
    public void AResumeBeforeStartUpIsCompletePaysNothing()
    {
        using var g = TestGame.Start(prepare: s => s.SetInt("tutorial", 1), settle: false);
        g.M.gold_s = 10;
        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(60);
        g.Host.Resume();
        Assert.Equal(100, g.M.gold);
    }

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
        m.gold = m.ganho = 5000;
        m.gold_s = 2;
        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(-seconds);
        g.Host.Resume();
        double paid = 2 * Math.Floor(-seconds);
        Assert.Equal(5000 + paid, m.gold);
        m.Fechar<WelcomeBackWindow>();
        g.Host.Advance(0.5);
        m.cooldown_gamble = 100;
        m.cooldown_free = 0;

        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(seconds);
        g.Host.Resume();
        Assert.Equal(5000 + paid - lost, m.gold);
        Assert.Equal(5000 + paid - lost, m.ganho);
        Assert.Equal(mark, m.blacklist);
        Assert.Equal(mark, g.Host.Store.GetInt("blacklist"));
        Assert.Equal(wheelRest, m.cooldown_gamble);
        Assert.Equal(0, m.cooldown_free);
        Assert.False(m.Window<WelcomeBackWindow>().Root.ActiveSelf);
        Assert.Equal(mark == 1 ? 1 : 0, g.LogLines.Count(l => l.Contains("clock: ")));
        // the player is told, once: what was taken back, and that the online services are off
        Assert.Equal(mark == 1, m.Window<ClockWindow>().Root.ActiveSelf);
        if (mark == 1) Assert.Contains(m.CalculaValor(lost), m.Window<ClockWindow>().Message.text);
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
        bool futureSave = at > T0;
        using var g = TestGame.Start(now: futureSave ? T0 : at, prepare: s =>
        {
            s.SetInt("tutorial", 1);
            s.SetString("gold_string", "2000100");
            s.SetString("ganho_string", "2000000");
            s.SetString("gold_s_string", "1000");
            s.SetFloat("cooldown_gamble", 90);
            s.SetString("time", Main.InstantText(DateTime.SpecifyKind(futureSave ? at : T0, DateTimeKind.Utc)));
            // what earlier time away paid: the most a clock going back can take
            s.SetString("fora_pago", "3600");
            s.SetString("fora_segundos", "3600");
        });
        Assert.Equal(2000100 - 3600, g.M.gold);
        Assert.Equal(2000000 - 3600, g.M.ganho);
        Assert.InRange(g.M.cooldown_gamble, 90 + 3600 - 3, 90 + 3600); // (less the seconds played since)
        Assert.Equal(1, g.M.blacklist);
        // a second reset finds nothing left to take back
        g.Host.Pause();
        g.Host.Now = g.Host.Now.AddYears(-20);
        g.Host.Resume();
        Assert.Equal(2000100 - 3600, g.M.gold);
        // told once the start-up has closed the windows
        g.Host.Advance(3);
        Assert.True(g.M.Window<ClockWindow>().Root.ActiveSelf);
        Assert.All(g.Host.Store.Keys, k => Assert.DoesNotContain("Infinity", g.Host.Store.GetString(k, "0")));
    }

    [Fact]
    public void AForwardCheatOfAYearIsUndoneInFullBySettingTheClockBack()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold = m.ganho = 100;
        m.gold_s = 3;
        g.Host.Pause();
        g.Host.Now = g.Host.Now.AddDays(365);
        g.Host.Resume();
        Assert.Equal(100 + 3.0 * 365 * 86400, m.gold);
        g.Host.Advance(2); // played a little at the wrong date: the autosave keeps it
        double played = m.gold - (100 + 3.0 * 365 * 86400);

        g.Host.Pause();
        g.Host.Now = g.Host.Now.AddDays(-365);
        g.Host.Resume();
        Assert.Equal(100 + played, m.gold, 6);
        Assert.Equal(1, m.blacklist);
        // and what was taken back stays taken after a restart of the game
        g.Restart();
        Assert.Equal(100 + played, g.M.gold, 6);
    }

    [Fact]
    public void AClockSetBackNeverTakesCoinsOrGainsBelowNothingAndTheMarkStays()
    {
        using var g = TestGame.Start(prepare: Away(2, TimeSpan.FromMinutes(-10), more: s =>
        {
            s.SetString("gold_string", "500");
            s.SetString("ganho_string", "300");
            s.SetString("fora_pago", "5000");
            s.SetString("fora_segundos", "5000");
        }));
        Assert.Equal(0, g.M.gold);
        Assert.Equal(0, g.M.ganho);
        Assert.Equal(1, g.M.blacklist);

        // the next time away is paid as usual; the mark stays for good
        g.M.gold_s = 1;
        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(10);
        g.Host.Resume();
        Assert.Equal(10, g.M.gold);
        g.Restart();
        Assert.Equal(1, g.M.blacklist);
    }

    /// <summary>
    /// The five minutes away are taken off in full, 30 - 300 = -270. The value isn't held at 0, so
    /// a rest that is over can be negative.
    /// </summary>
    [Fact]
    public void TheWheelRestTimeRunsOutWhileAway()
    {
        using var g = TestGame.Start(prepare: Away(0, TimeSpan.FromMinutes(5), more: s => s.SetFloat("cooldown_gamble", 30)));
        Assert.Equal(-270, g.M.cooldown_gamble);
    }

    /// <summary>
    /// Only 10 real seconds pass, so 100 coins are due whatever the offset. Comparing local times
    /// would turn +1 hour into 3610 s of pay and -1 hour into a clock set back by 3590 s, far over
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(5.5)]
    [InlineData(-8)]
    public void ADaylightSavingOrTimeZoneChangeIsNeitherTimeAwayNorAClockGoingBack(double hours)
    {
        using var g = TestGame.Start();
        g.M.gold_s = 10;
        g.Host.Pause();
        Clock(g).ChangeOffset(TimeSpan.FromHours(hours));
        g.Host.Now += TimeSpan.FromSeconds(10);
        g.Host.Resume();
        Assert.Equal(100 + 100, g.M.gold);
        Assert.Equal(0, g.M.blacklist);
    }

    /// <summary>
    /// Each text stands for 09:00 UTC, one hour before the game starts: 10:00 at +01:00 and 03:30
    /// at -05:30 are the same instant. So each form pays 3600 x 10 coins.
    /// </summary>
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
        using var g = TestGame.Start(prepare: Away(10, TimeSpan.Zero, time));
        Assert.Equal(100 + 36000, g.M.gold);
        Assert.Equal(0, g.M.blacklist);
    }

    /// <summary>
    /// Without a usable instant there is neither time away nor a clock going back, so the 777 coins
    /// and the mark stay untouched. A single log line names the key.
    /// </summary>
    [Fact]
    public void AnUnreadableTimePaysNothingAndSaysSoOnce()
    {
        using var g = TestGame.Start(prepare: Away(10, TimeSpan.Zero, "soon-ish", s => s.SetString("gold_string", "777")));
        Assert.Equal(777, g.M.gold);
        Assert.Equal(0, g.M.blacklist);
        Assert.Single(g.LogLines, l => l.Contains("'time'"));
        // the next autosave writes a sound instant
        g.Host.Advance(1);
        Assert.EndsWith("Z", g.Host.Store.GetString("time"));
    }

    /// <summary>
    /// NaN spreads through any sum, so adding an hour of such income would turn gold and ganho into
    /// NaN for good. The saved 1234 coins have to come through unchanged.
    /// </summary>
    [Fact]
    public void ADamagedIncomeDoesNotSpoilTheBalance()
    {
        using var g = TestGame.Start(prepare: Away(double.NaN, TimeSpan.FromHours(1), more: s => s.SetString("gold_string", "1234")));
        Assert.Equal(1234, g.M.gold);
        Assert.Equal(0, g.M.ganho);
    }
}
