/*
 * Checks the rewarded video that pays free gems, from the button in the town to the payment, the
 * 15-minute rest after it and the save. A test starts from a prepared save, opens the window, taps
 * to watch, and runs the clock through the 15-second clip. The tap first asks for a connection,
 * whose answer comes a frame later, and only then does a clip play. Only a clip that reaches its
 * end pays, raises the next amount by one gem and starts the rest, which also shrinks while the
 * game is closed or in the background.
 */
using Xunit;

namespace Brackenvale.Tests.Activities;

public class FreeGemsVideoTests
{
    static readonly DateTime t0 = TestGame.T0;

    /// <summary>A save past the tutorial and the power-up refund, last written <paramref name="away"/> before now.</summary>
    internal static Action<PreferenceStore> Save(TimeSpan away = default, int language = 0, Action<PreferenceStore> more = null) => s =>
    {
        s.SetInt("tutorial", 1);
        s.SetInt("mais_baratos", 1);
        s.SetInt("lingua", language);
        // A negative away puts the last write after the present, which is how a device clock that
        // was set back looks to the game.
        s.SetString("time", TownScene.InstantText(DateTime.SpecifyKind(t0 - away, DateTimeKind.Utc)));
        // Runs last, so a test can add entries or replace the ones written above.
        more?.Invoke(s);
    };

    static LocalRewardedVideos Videos(TestGame g) => (LocalRewardedVideos)g.Host.Services.Videos;
    static RewardedVideo Client(TestGame g) => g.Host.Find("MyV4VC").GetComponent<RewardedVideo>();
    static string ButtonText(TestGame g) => g.Host.Find("free_gems").GetComponent<UiLabel>().text;
    static string PopupText(TestGame g) => g.Host.Find("txt_gems").GetComponent<UiLabel>().text;

    static void OpenWindow(TestGame g)
    {
        g.Host.Click("btn_free_gems");
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<VideoWindow>().Root.ActiveSelf);
    }

    /// <summary>Taps the watch button and lets the connection answer come back.</summary>
    static void Watch(TestGame g)
    {
        g.Host.Click("btn_watch");
        g.Host.Frame();
    }

    /// <summary>Ends the rest at once, as if 15 minutes had gone by, and lets the countdown notice it.</summary>
    static void EndRest(TestGame g)
    {
        // The countdown takes off whole seconds, so a rest of 1 is gone after a run of a little
        // over a second. No reward is involved, which leaves the next amount untouched.
        g.M.CooldownFree = 1;
        g.Host.Advance(1.1);
        Assert.Equal("Get free Gems!", ButtonText(g));
    }

    [Fact]
    public void TheFirstVideoPaysTwentyGemsAndEveryNextOneMore()
    {
        using var g = TestGame.Start(prepare: Save());
        var m = g.M;
        OpenWindow(g);
        Assert.Equal("+20", g.Host.Find("txt_gems_video").GetComponent<UiLabel>().text);
        // The window stays open throughout, so each round is only watch, reward, load and rest.
        // Round i pays 20 + i and leaves 21 + i for the next one: the tenth pays 29 and the label
        // ends at +30.
        for (int i = 0; i < 10; i++)
        {
            double before = m.Gems;
            Watch(g);
            Assert.NotNull(Videos(g).Showing);
            // Just past the 15 seconds of the clip, so that its end and the payment have both been
            // handled.
            g.Host.Advance(15.1);
            Assert.Null(Videos(g).Showing);
            Assert.Equal(20 + i, m.Gems - before);
            Assert.Equal("+" + (20 + i), PopupText(g));
            Assert.Equal(21 + i, m.GemsGainsAd);
            g.Host.Advance(0.6); // the next video loads
            EndRest(g);
        }
        Assert.Equal("+30", g.Host.Find("txt_gems_video").GetComponent<UiLabel>().text);
    }

    [Fact]
    public void AVideoWatchedToTheEndPaysAndStartsTheRestWhileTheNextLoads()
    {
        using var g = TestGame.Start(prepare: Save());
        var m = g.M;
        double gems = m.Gems;
        OpenWindow(g);
        var first = Client(g).Video;
        Assert.True(first.IsLoaded);
        Watch(g);
        Assert.True(g.Host.Find("video_clip").ActiveSelf);
        // Seven of 15 seconds is a progress of about 0.47 and leaves 8 seconds on the label.
        // Nothing may be paid yet.
        g.Host.Advance(7);
        var playing = Videos(g).Showing;
        Assert.InRange(playing.Progress, 0.4f, 0.6f);
        Assert.Equal(gems, m.Gems);
        Assert.Equal("Reward in 8 s", g.Host.Find("clip_remaining").GetComponent<UiLabel>().text);
        Assert.False(string.IsNullOrEmpty(g.Host.Find("clip_name").GetComponent<UiLabel>().text));

        g.Host.Advance(8.1);
        Assert.Equal(gems + 20, m.Gems);
        Assert.False(g.Host.Find("video_clip").ActiveSelf);
        Assert.True(m.GemsWon.ActiveSelf);
        // The rest of 900 seconds has already lost its first second when the clip closes, and 899
        // seconds are 14 minutes and 59 seconds. The last argument compares to whole numbers, as
        // the value is a floating-point one.
        Assert.Equal(899, m.CooldownFree, 0);
        Assert.Equal("14:59s", ButtonText(g));
        // The amount in this log line belongs to the video's own event and is not what the game
        // pays, which is the 20 gems checked above.
        Assert.Contains(g.LogLines, l => l == "HandleRewardedAdRewarded event received for 1 gems");
        g.Host.Advance(0.3);
        Assert.Equal("You need to wait 14:59s before watching another ad", g.Host.Find("txt_free").GetComponent<UiLabel>().text);
        Assert.False(g.Host.Find("btn_watch").ActiveSelf);
        Assert.False(g.Host.Find("gems_video").ActiveSelf);
        g.Host.Advance(0.5);
        // A video object serves for one showing, so a different one must have been loaded by now
        // for the next tap.
        Assert.NotSame(first, Client(g).Video);
        Assert.True(Client(g).Video.IsLoaded);

        // the amount and the rest are saved; the rest goes on from where it was
        g.Restart();
        Assert.Equal(21, g.M.GemsGainsAd);
        Assert.Equal(gems + 20, g.M.Gems);
        // A range, because the play after the reward and the restart itself take some seconds off
        // the 899.
        Assert.InRange(g.M.CooldownFree, 894, 898);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("back key")]
    public void AVideoClosedBeforeItsEndPaysNothing(string how)
    {
        using var g = TestGame.Start(prepare: Save());
        var m = g.M;
        double gems = m.Gems;
        OpenWindow(g);
        var first = Client(g).Video;
        Watch(g);
        g.Host.Advance(5);
        if (how == "close button") g.Host.Click("clip_close");
        else g.Host.Key(Key.Escape);
        g.Host.Advance(0.1);
        Assert.Null(Videos(g).Showing);
        Assert.False(g.Host.Find("video_clip").ActiveSelf);
        // While a clip is up the back key closes the clip alone and must not go on to the question
        // about leaving the game.
        Assert.False(m.Window<LeaveWindow>().Root.ActiveSelf);
        // Runs past the moment the clip would have ended, so a payment still pending from the
        // closed video would show up here.
        g.Host.Advance(15);
        Assert.Equal(gems, m.Gems);
        Assert.Equal(0, m.CooldownFree);
        Assert.Equal(20, m.GemsGainsAd);
        Assert.Equal("Get free Gems!", ButtonText(g));
        // a new video is ready, and can be watched
        Assert.NotSame(first, Client(g).Video);
        Assert.True(Client(g).Video.IsLoaded);
        Watch(g);
        Assert.NotNull(Videos(g).Showing);
    }

    [Theory]
    [InlineData("en", "14:59s", "You need to wait 14:59s before watching another ad")]
    [InlineData("pt", "14:59s", "Precisas de esperar 14:59s antes de ver outro anúncio")]
    public void ARestOf900SecondsReads1459RightAfterStart(string language, string button, string panel)
    {
        // Without settling, the first frame of the game is still to come, so the test sees the
        // countdown take its first second: 900 becomes 899.
        using var g = TestGame.Start(language, Save(language: language == "pt" ? 1 : 0, more: s => s.SetFloat("cooldown_free", 900)), settle: false);
        g.Host.Frame();
        Assert.Equal(button, ButtonText(g));
        Assert.Equal(899, g.M.CooldownFree);
        g.Host.Advance(1);
        Assert.Equal("14:58s", ButtonText(g));
        // In all 2.2 seconds have passed, and 2.5 once the window is open, so the panel is read at
        // 14:57 and well clear of the next step.
        g.Host.Advance(1.2);
        g.Host.Click("btn_free_gems");
        g.Host.Advance(0.3);
        Assert.Equal(panel.Replace("14:59", "14:57"), g.Host.Find("txt_free").GetComponent<UiLabel>().text);
    }

    [Theory]
    [InlineData(0, "14:59s")]
    [InlineData(600, "04:59s")]     // ten minutes away leave about five
    [InlineData(899, "Get free Gems!")]
    [InlineData(3600, "Get free Gems!")]
    [InlineData(-86400, "14:59s")]  // a clock set back a day does not make the rest longer than a rest
    public void TimeAwayShortensTheRest(int secondsAway, string button)
    {
        // The time away comes off the saved 900 seconds and the first frame takes one more: 600
        // away leaves 300 and shows 299, or 04:59, while 899 away leaves 1 and so nothing.
        using var g = TestGame.Start(prepare: Save(TimeSpan.FromSeconds(secondsAway), more: s => s.SetFloat("cooldown_free", 900)), settle: false);
        g.Host.Frame();
        Assert.Equal(button, ButtonText(g));
        Assert.True(g.M.CooldownFree <= 899);
    }

    [Fact]
    public void TimeInTheBackgroundShortensTheRestToo()
    {
        using var g = TestGame.Start(prepare: Save(more: s => s.SetFloat("cooldown_free", 900)));
        g.Host.Pause();
        g.Host.Now += TimeSpan.FromMinutes(10);
        g.Host.Resume();
        g.Host.Advance(1.1);
        // Start-up and the last run take a few seconds more off the five minutes left, so only the
        // tens of seconds are compared.
        Assert.StartsWith("04:5", ButtonText(g));
    }

    [Theory]
    [InlineData("rest")]
    [InlineData("power-up")]
    public void ATapDuringTheRestOrARunningPowerUpDoesNothing(string why)
    {
        using var g = TestGame.Start(prepare: Save(more: s => { if (why == "rest") s.SetFloat("cooldown_free", 600); }));
        if (why == "power-up") g.Get<PowerUps>().CooldownCurrentDur[0] = 20;
        double gems = g.M.Gems;
        OpenWindow(g);
        // the watch button is hidden during the rest; its control is reached anyway
        Client(g).Show();
        g.Host.Advance(1);
        // The refusal comes before the connection is asked for, so no notice about the network can
        // appear during a rest either.
        Assert.Equal(0, g.Connectivity.Checks);
        Assert.Null(Videos(g).Showing);
        Assert.False(g.Host.Find("panel_net").ActiveSelf);
        Assert.Equal(gems, g.M.Gems);
    }

    [Fact]
    public void WithoutAConnectionTheNoticeShowsForTwoSecondsAndNoVideoPlays()
    {
        using var g = TestGame.Start(prepare: Save());
        g.Connectivity.Reachable = false;
        double gems = g.M.Gems;
        OpenWindow(g);
        Watch(g);
        var net = g.Host.Find("panel_net");
        Assert.True(net.ActiveSelf);
        Assert.Equal("You need an internet connection", net.FindDescendant("title59").GetComponent<UiLabel>().text);
        Assert.Null(Videos(g).Showing);
        // The two checks stand on either side of the two seconds that the notice stays up.
        g.Host.Advance(1.9);
        Assert.True(net.ActiveSelf);
        g.Host.Advance(0.2);
        Assert.False(net.ActiveSelf);
        Assert.Equal(gems, g.M.Gems);
        Assert.Equal(0, g.M.CooldownFree);
        // The failed attempt neither uses up the loaded video nor starts a rest, which is why the
        // same tap can succeed once the connection is back.
        Assert.True(Client(g).Video.IsLoaded);

        // back online, the same tap plays the video
        g.Connectivity.Reachable = true;
        Watch(g);
        Assert.NotNull(Videos(g).Showing);
    }
}
