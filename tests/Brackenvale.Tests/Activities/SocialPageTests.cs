/*
 * Tests the reward for visiting the social page and the connection check that stands before it.
 * SocialPageTests drives the button through Visit and reads the opened addresses, the gem balance
 * and the saved flag, both online and offline. SlowConnectionTests replaces the probe with a
 * HeldProbe, whose answer stays pending until the test calls Answer, and shows that taps made
 * meanwhile are dropped. An answer reaches the game through the main-thread queue, so a frame has
 * to run after it before its effects can be checked.
 */
using Xunit;

namespace Brackenvale.Tests.Activities;

public class SocialPageTests
{
    static RecordingUrlOpener Browser(TestGame g) => (RecordingUrlOpener)g.Host.Services.Browser;

    /// <summary>
    /// The frame after the click lets the result of the connection check be acted on before the
    /// caller asserts.
    /// </summary>
    static void Visit(TestGame g)
    {
        g.Host.Click("btn_facebook");
        g.Host.Frame();
    }

    [Fact]
    public void TheRewardIsPaidOnceOnlyAndTheOfferGoesForGood()
    {
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save());
        var m = g.M;
        double gems = m.Gems;
        g.Host.Click("btn_free_gems");
        g.Host.Advance(0.3);
        Assert.True(g.Host.Find("panel_free_gems").ActiveSelf);
        Assert.True(g.Host.Find("facebook_box").ActiveSelf);

        Visit(g);
        Assert.Equal(new[] { ServiceIds.SocialPageUrl }, Browser(g).Opened);
        Assert.Equal(gems + 50, m.Gems);
        Assert.Equal(1, m.Facebook);
        Assert.Equal("+50", g.Host.Find("txt_gems").GetComponent<UiLabel>().text);
        Assert.False(g.Host.Find("panel_free_gems").ActiveSelf);
        Assert.False(g.Host.Find("facebook_box").ActiveSelf);
        // saved at once, not only by the next autosave
        Assert.Equal(1, g.Host.Store.GetInt("facebook"));

        // the control still opens the page, and pays nothing more
        g.Host.Advance(3);
        // The Facebook flag is already 1 here, so the page opens a second time while the balance
        // stays at the first +50.
        Visit(g);
        Assert.Equal(2, Browser(g).Opened.Count);
        Assert.Equal(gems + 50, m.Gems);

        // The restarted game has to find both the flag and the gems in the store; losing the flag
        // would bring the offer back and let it pay twice.
        g.Restart();
        Assert.Equal(1, g.M.Facebook);
        Assert.Equal(gems + 50, g.M.Gems);
        Assert.False(g.Host.Find("facebook_box").ActiveSelf);
        Assert.False(g.Host.Find("panel_free_gems").ActiveSelf);
    }

    [Fact]
    public void TheVideosAndThePagesNoticeAreOneWhoeverShowsItLastGivesItItsTwoSeconds()
    {
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save());
        g.Connectivity.Reachable = false;
        g.Host.Click("btn_free_gems");
        g.Host.Advance(0.3);
        var net = g.Host.Find("panel_net");
        g.Host.Click("btn_watch");
        g.Host.Frame();
        // The visit comes 1.5 s into the video's notice. After another 1.5 s the first notice
        // would be 3 s old, so it is still up only because the visit restarted the two seconds;
        // 0.6 s more makes 2.1 s since the visit, and it is gone.
        g.Host.Advance(1.5);
        Visit(g);
        g.Host.Advance(1.5);
        Assert.True(net.ActiveSelf);
        g.Host.Advance(0.6);
        Assert.False(net.ActiveSelf);
    }

    [Fact]
    public void WithoutAConnectionThePageIsNotOpenedAndNothingIsPaid()
    {
        using var g = TestGame.Start(prepare: FreeGemsVideoTests.Save());
        g.Connectivity.Reachable = false;
        double gems = g.M.Gems;
        g.Host.Click("btn_free_gems");
        g.Host.Advance(0.3);
        var net = g.Host.Find("panel_net");
        Visit(g);
        Assert.True(net.ActiveSelf);
        // a second tap within the two seconds starts them again
        g.Host.Advance(1.5);
        Visit(g);
        g.Host.Advance(1.5);
        Assert.True(net.ActiveSelf);
        g.Host.Advance(0.6);
        Assert.False(net.ActiveSelf);
        Assert.Empty(Browser(g).Opened);
        Assert.Equal(gems, g.M.Gems);
        Assert.Equal(0, g.M.Facebook);
        Assert.True(g.Host.Find("panel_free_gems").ActiveSelf);

        // A failed visit must leave nothing behind in the save: the flag is still 0 and the offer
        // is shown again.
        g.Restart();
        Assert.Equal(0, g.M.Facebook);
        Assert.True(g.Host.Find("facebook_box").ActiveSelf);
    }
}

/// <summary>A probe whose answer waits until the test gives it, as a slow network would.</summary>
sealed class HeldProbe : IConnectivityProbe
{
    readonly MainThreadQueue queue;
    /// <summary>
    /// Null means no check is running; otherwise it holds the callback of the one accepted check.
    /// </summary>
    Action<bool> waiting;
    public int Checks;
    public HeldProbe(MainThreadQueue queue) => this.queue = queue;
    public bool Pending => waiting != null;

    public bool Check(Action<bool> done)
    {
        // A refused check is not counted, so Checks gives the number of accepted attempts.
        if (waiting != null) return false;
        Checks++;
        waiting = done;
        return true;
    }

    /// <summary>The answer arrives (from another thread, as the real probe's does).</summary>
    public void Answer(bool reachable)
    {
        // Needs an accepted check: with nothing waiting, the posted action would call a null
        // callback.
        var d = waiting;
        var t = new Thread(() => queue.Post(() =>
        {
            // Cleared before the callback runs, so the callback itself may start a new check.
            waiting = null;
            d(reachable);
        }));
        t.Start();
        // Joining guarantees the answer is queued when Answer returns, so the next frame finds it.
        t.Join();
    }
}

public class SlowConnectionTests
{
    [Fact]
    public void WhileTheAnswerIsOnItsWayTheGameRunsAndFurtherTapsAreIgnored()
    {
        HeldProbe probe = null;
        Log.Sink = _ => { };
        try
        {
            using var h = TownHost.Start(null, TestGame.T0, 1, "en", TownLayout.Build, s =>
            {
                TownHost.PastTutorial(s.Store, "en");
                // Created inside the setup callback because the probe needs the host's own
                // main-thread queue.
                s.Connectivity = probe = new HeldProbe(s.MainThread);
            });
            h.Advance(1.2);
            var m = h.Scene.Get<TownScene>();
            double gems = m.Gems;
            var videos = (LocalRewardedVideos)h.Services.Videos;
            h.Click("btn_free_gems");
            h.Advance(0.3);
            h.Click("btn_watch");
            Assert.Equal(1, probe.Checks);
            Assert.True(probe.Pending);

            // frames go on (the countdown of a running rest would too), and no control starts a second attempt
            double t = h.Scene.Time.time;
            h.Click("btn_watch");
            h.Click("btn_facebook");
            h.Advance(2);
            // The margin below 2 s allows for time advancing in whole frames.
            Assert.True(h.Scene.Time.time - t > 1.9);
            Assert.Equal(1, probe.Checks);
            Assert.Null(videos.Showing);
            Assert.Empty(((RecordingUrlOpener)h.Services.Browser).Opened);

            probe.Answer(true);
            h.Frame();
            Assert.NotNull(videos.Showing);
            h.Advance(15.1);
            // Exactly 20 more: the video's reward once, and no 50 from the social button tapped
            // while the check was pending.
            Assert.Equal(gems + 20, m.Gems);
        }
        finally { Log.Sink = null; }
    }
}
