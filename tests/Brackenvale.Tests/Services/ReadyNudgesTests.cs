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
}
