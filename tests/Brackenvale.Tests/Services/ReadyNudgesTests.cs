using Xunit;

namespace Brackenvale.Tests.Services;

public class ReadyNudgesTests
{
    /// <summary>Stands in for the desktop's notification service: what it was told.</summary>
    sealed class NotificationRecorder : IDesktopNotifications
    {
        public readonly List<(string Title, string Body)> Told = new();
        public void Notify(string title, string body) => Told.Add((title, body));
    }

    [Theory]
    [InlineData("en", "Free gems are ready: a new video is waiting.")]
    [InlineData("pt", "Gemas grátis prontas: há um novo vídeo à tua espera.")]
    public void WhatBecomesReadyInTheBackgroundIsToldAndMarkedUntilLookedAt(string language, string video)
    {
        var desk = new NotificationRecorder();
        using var g = TestGame.Start(language, configure: s => s.Notifications = desk);
        var m = g.M;
        var services = g.Host.Services;
        var nudges = g.Host.Scene.Optional<ReadyNudges>();

        // ready while focused: nothing
        void VideoRests()
        {
            m.Town.FreeGemsVideo.RestLeft = 2.5f;
            m.Town.StartFreeGemsRest();
        }
        VideoRests();
        g.Host.Advance(4);
        Assert.Empty(desk.Told);
        Assert.Null(services.WindowTitle);

        // ready behind the game's back: one notification and the mark, until the window is focused
        services.WindowFocused = false;
        VideoRests();
        g.Host.Advance(4);
        Assert.Equal([("Brackenvale", video)], desk.Told);
        Assert.Equal("(1) Brackenvale", services.WindowTitle);
        g.Host.Advance(3);
        Assert.Single(desk.Told);
        services.WindowFocused = true;
        g.Host.Advance(0.05);
        Assert.Null(services.WindowTitle);
        Assert.Equal(0, nudges.Unseen);

        // switched off: none, and the switch is kept in the save
        nudges.Switch(false);
        services.WindowFocused = false;
        VideoRests();
        g.Host.Advance(4);
        Assert.Single(desk.Told);
        Assert.Null(services.WindowTitle);
        Assert.Equal(0, g.Host.Store.GetInt(SavedStateKeys.DesktopNotifications.Key, 1));
    }

    [Fact]
    public void APowerUpAndTheDailyRewardAreToldByName()
    {
        var desk = new NotificationRecorder();
        using var g = TestGame.Start(configure: s => s.Notifications = desk);
        var m = g.M;
        var ups = m.Town.PowerUps;
        ups.Levels[1] = 1;
        ups.RestLeft[1] = 2.5f;
        m.Town.ResumePowerUp(1);
        m.Town.Calendar.NextDue = g.Host.Services.UtcNow.AddSeconds(2.5);
        g.Host.Services.WindowFocused = false;
        g.Host.Advance(4);
        Assert.Equal(
            ["Your daily reward is waiting at the calendar kiosk.", m.Text(PowerUps.NameKeys[1]) + " is ready to run."],
            desk.Told.Select(t => t.Body).OrderBy(b => b.StartsWith("Your", StringComparison.Ordinal) ? 0 : 1));
        Assert.Equal("(2) Brackenvale", g.Host.Services.WindowTitle);
    }

    [Fact]
    public void MinimisedEachThingIsToldOnceAsTheMomentTheWayBackWouldFindItReadyPasses()
    {
        var desk = new NotificationRecorder();
        using var g = TestGame.Start(configure: s => s.Notifications = desk);
        var m = g.M;
        var town = m.Town;
        var ups = town.PowerUps;
        // the Coin Booster runs (its rest begins only on the way back); the Tap Spree rests 1799.5 s, so
        // the whole seconds away cover it at 1800 s; the video rests 900 s; the daily reward is due in 600 s
        ups.Levels[0] = 1;
        Assert.True(town.RunPowerUp(0));
        ups.Levels[2] = 1;
        ups.RestLeft[2] = 1799.5f;
        town.ResumePowerUp(2);
        town.StartFreeGemsRest();
        town.FreeGemsVideo.RestLeft = 900;
        town.Calendar.NextDue = g.Host.Services.UtcNow.AddSeconds(600);
        // minimised while focused: the window is still in the background
        g.Host.Pause();
        var pausedAt = g.Host.Now;
        string daily = "Your daily reward is waiting at the calendar kiosk.", video = "Free gems are ready: a new video is waiting.";
        string tapSpree = m.Text(PowerUps.NameKeys[2]) + " is ready to run.";
        foreach (var (seconds, told) in new (double, string[])[]
        {
            (599.95, []),
            (600, [daily]),
            (899.9, [daily]),
            (900, [daily, video]),
            (1799.9, [daily, video]),
            (1800, [daily, video, tapSpree]),
            (7200, [daily, video, tapSpree]),
        })
        {
            g.Host.Now = pausedAt.AddSeconds(seconds);
            g.Host.PollPaused();
            Assert.Equal(told, desk.Told.Select(t => t.Body));
        }
        Assert.Equal("(3) Brackenvale", g.Host.Services.WindowTitle);

        // restored behind other windows: what was told is not told again by the look after the way back
        g.Host.Services.WindowFocused = false;
        g.Host.Resume();
        g.Host.Advance(2);
        Assert.Equal(3, desk.Told.Count);
        g.Host.Services.WindowFocused = true;
        g.Host.Advance(0.05);
        Assert.Null(g.Host.Services.WindowTitle);
    }

    [Theory]
    [InlineData(true, 3601, 1)]
    [InlineData(false, 3601, 0)] // switched off
    [InlineData(true, 3599, 0)]  // restored before the rest was over
    public void MinimisedAPowerUpsRestRunningOutIsToldOnlyWhenSwitchedOnAndStillMinimised(bool on, int secondsMinimised, int told)
    {
        var desk = new NotificationRecorder();
        using var g = TestGame.Start(configure: s => s.Notifications = desk);
        var m = g.M;
        var ups = m.Town.PowerUps;
        ups.Levels[3] = 1;
        ups.RestLeft[3] = 3600;
        m.Town.ResumePowerUp(3);
        g.Host.Scene.Optional<ReadyNudges>().Switch(on);
        g.Host.Pause();
        var pausedAt = g.Host.Now;
        for (int poll = 0; poll < 3; poll++)
        {
            g.Host.Now = pausedAt.AddSeconds(secondsMinimised + poll * 0.05);
            g.Host.PollPaused();
        }
        g.Host.Resume();
        // the time away is paid on the way back as ever
        Assert.Equal(3600 - secondsMinimised, ups.RestLeft[3]);
        Assert.Equal(told, desk.Told.Count);
        Assert.Equal(told == 1 ? "(1) Brackenvale" : null, g.Host.Services.WindowTitle);
        // back in the window (focused): nothing more, the mark goes
        g.Host.Now += TimeSpan.FromSeconds(10);
        g.Host.PollPaused();
        g.Host.Advance(3);
        Assert.Equal(told, desk.Told.Count);
        Assert.Null(g.Host.Services.WindowTitle);
    }
}
