/*
 * Checks the town's timer queue and what runs on it: lot income, milestones, power-up runs,
 * auto-taps and rest countdowns. Nothing moves by itself; a test sets entries on a TownTime and
 * calls AdvanceTo, which runs those that have come due, in order of due time. NextDue serves as a
 * probe: it is positive infinity once nothing is pending, which shows that a feature left no timer
 * behind. The last class breaks a healthy town in single ways to see that its own checks report
 * it.
 */
using Xunit;

namespace Brackenvale.Model.Tests;

public class TownTimeTests
{
    [Fact]
    public void Entries_run_in_due_order_and_equal_due_times_in_the_order_they_were_set()
    {
        var time = new TownTime();
        var ran = new List<string>();
        time.After(2, () => ran.Add("b"));
        time.After(1, () => ran.Add("a"));
        time.After(2, () => ran.Add("c"));
        time.After(3, () => ran.Add("late"));
        Assert.Equal(1, time.NextDue);
        // AdvanceTo returns how many entries it ran; the one due at 3 lies beyond 2.5 and stays
        // pending.
        Assert.Equal(3, time.AdvanceTo(2.5));
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        Assert.Equal(3, time.NextDue);
    }

    /// <summary>
    /// A repeating entry keeps its place (its catch-up runs within one pass); an entry set from an
    /// entry waits for the next pass, as the scene's timers do. Advanced a second at a time, the two interleave.
    /// </summary>
    [Theory]
    [InlineData(3.0, "again@0 every@1 every@2 every@3 again@1 again@2 again@3")]
    [InlineData(1.0, "again@0 every@1 again@1 every@2 again@2 every@3 again@3")]
    public void A_repeating_entry_keeps_its_place_and_an_entry_set_from_an_entry_waits_for_the_next_pass(double step, string expected)
    {
        var time = new TownTime();
        var ran = new List<string>();
        TownTimer again = null;
        void Again()
        {
            // Now reads the running entry's own due time, not the target of the advance. That is
            // why one leap to 3 can record again@1 after every@3.
            ran.Add($"again@{time.Now}");
            // The delay counts from this entry's due time, so the chain stays on whole seconds
            // even inside a long leap.
            again = time.After(1, Again); // set anew each time, as a lot's income second is
        }
        time.Every(1, 1, () => ran.Add($"every@{time.Now}"));
        time.After(0, Again);
        for (double t = step; t <= 3; t += step) time.AdvanceTo(t);
        Assert.Equal(expected, string.Join(' ', ran));
        again.Cancel();
        Assert.False(again.IsPending);
        // Both were due next at 4; with the chained timer cancelled, the repeating entry alone
        // gives this value.
        Assert.Equal(4, time.NextDue);
    }

    [Fact]
    public void A_cancelled_entry_never_runs_and_nothing_pending_is_due_never()
    {
        var time = new TownTime();
        bool ran = false;
        var t = time.After(1, () => ran = true);
        t.Cancel();
        Assert.Equal(double.PositiveInfinity, time.NextDue);
        time.AdvanceTo(10);
        Assert.False(ran);
        // Time reaches its target even when no entry ran on the way.
        Assert.Equal(10, time.Now);
    }

    /// <summary>The same town after an hour whether it passes in frames of 60 a second, 7 a second, leaps to each due time or one advance.</summary>
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 7.0)]
    [InlineData(0)] // leaps from one due time to the next
    [InlineData(3600)]
    public void The_lots_income_and_the_milestones_do_not_depend_on_how_the_time_is_cut(double frame)
    {
        var (coins, earned, reached, times) = PlayHour(frame);
        // The reference is the hour in one stretch. The coins are compared exactly, without a
        // tolerance, so the payments must also be added up in the same order.
        var (coins0, earned0, reached0, times0) = PlayHour(3600);
        Assert.Equal(coins0, coins);
        Assert.Equal(earned0, earned);
        Assert.Equal(reached0, reached);
        Assert.Equal(times0, times);
        // Without at least one milestone, the comparison of their times would prove nothing.
        Assert.True(reached0 > 0);
    }

    static (double coins, double earned, int reached, long[] times) PlayHour(double frame)
    {
        var clock = new FixedClock(new DateTime(2027, 1, 5, 12, 0, 0));
        var t = new Model.Town(clock, new SeededRandom(7));
        t.Businesses.Build(restart: false);
        t.Milestones.Build(restart: false);
        t.Businesses.Unlocked = Businesses.Kinds - 1;
        t.Wallet.Coins = 1e6;
        var start = clock.Now;
        t.Run.Start = start;
        t.Started = true;
        // the clock follows the town's time, as the scene's device clock does
        t.StartRunClock();
        t.StartMilestoneCheck(_ => { });
        var a = t.Built(0, 5, "(1.0, 2.0, 0.0)");
        t.StartIncome(a);
        // Stops at each due time up to and including the target, and sets the clock before the
        // entries run, so that code reading the clock sees the moment the entry was due and not
        // the end of the frame.
        void To(double when)
        {
            while (t.Time.NextDue <= when)
            {
                double due = t.Time.NextDue;
                clock.Now = start.AddTicks((long)Math.Round(due * TimeSpan.TicksPerSecond));
                t.Time.AdvanceTo(due);
            }
            // Covers what remains after the last due time, so that Now ends exactly on the target.
            t.Time.AdvanceTo(when);
        }
        void Play(double until)
        {
            // Plays up to a moment, either in one stretch or in frames. The last frame is cut to
            // end on the target, and the small tolerance keeps summed rounding errors from adding
            // a sliver of a frame.
            if (frame <= 0 || frame >= 3600) To(until);
            else
                for (double now = t.Time.Now; now < until - 1e-9;)
                {
                    now = Math.Min(until, now + frame);
                    To(now);
                }
        }
        // Stopping at a half second gives the second lot due times of its own, 100.5, 101.5 and so
        // on, between those of the first.
        Play(100.5);
        var b = t.Built(3, 1, "(3.0, 2.0, 0.0)"); // built between due times
        t.StartIncome(b);
        Play(3600);
        return (t.Wallet.Coins, t.Wallet.Earned, t.Milestones.Reached, (long[])t.Milestones.Times.Clone());
    }

    [Fact]
    public void A_lot_earns_a_second_at_once_and_every_second_after_and_nothing_once_sold_or_while_paused()
    {
        var t = TownFixture.NewTown(coins: 1000);
        var lot = t.Built(0);
        double coins = t.Wallet.Coins;
        int shown = 0;
        // Subscribed before the income starts, so that second 0 is counted as well.
        lot.IncomeTicked += () => shown++;
        t.StartIncome(lot);
        t.Time.AdvanceTo(3); // seconds 0, 1, 2, 3
        Assert.Equal(coins + 4 * lot.Income, t.Wallet.Coins);
        t.IncomePaused = true;
        t.Time.AdvanceTo(5);
        Assert.Equal(coins + 4 * lot.Income, t.Wallet.Coins);
        // Seconds 0 to 5 make six ticks, of which only the first four paid.
        Assert.Equal(6, shown); // the seconds go on (and show), paused or not
        t.IncomePaused = false;
        Assert.True(t.Sell(lot, 0));
        // Read after the sale, so that whatever the sale did to the coins is not taken for income.
        double sold = t.Wallet.Coins;
        t.Time.AdvanceTo(10);
        Assert.Equal(sold, t.Wallet.Coins);
        // The sale removed the lot's repeating entry, and nothing else was set on this town's
        // time.
        Assert.Equal(double.PositiveInfinity, t.Time.NextDue);
    }
}

public class PowerUpTimeTests
{
    [Fact]
    public void A_run_counts_down_on_the_towns_time_then_its_rest_and_then_it_can_run_again()
    {
        var t = TownFixture.NewTown();
        t.PowerUps.Build();
        t.Wallet.Gems = 1000;
        Assert.True(t.BuyPowerUp(0));
        // A short rest, set before the run because the rest is taken from here when the run ends.
        t.PowerUps.Rests[0] = 10;
        int ended = 0;
        t.PowerUpRunEnded += _ => ended++;
        Assert.True(t.RunPowerUp(0));
        Assert.Equal(t.PowerUps.Values[0], t.BigCoin.BoostMultiplier);
        Assert.False(t.RunPowerUp(0)); // running
        t.Time.AdvanceTo(t.PowerUps.Durations[0] - 0.5);
        Assert.Equal(0, ended);
        t.Time.AdvanceTo(t.PowerUps.Durations[0] + 0.1);
        Assert.Equal(1, ended);
        Assert.Equal(1, t.BigCoin.BoostMultiplier);
        // A tenth of a second past the end the rest has only just begun, so up to one second of it
        // may be gone.
        Assert.True(t.PowerUps.RestLeft[0] > 9 && t.PowerUps.RestLeft[0] <= 10);
        Assert.False(t.RunPowerUp(0)); // resting
        // One second more than the run and the 10-second rest together, which leaves room for the
        // steps' rounding.
        t.Time.AdvanceTo(t.PowerUps.Durations[0] + 11);
        Assert.Equal(0, t.PowerUps.RestLeft[0]);
        Assert.Equal(double.PositiveInfinity, t.Time.NextDue);
        Assert.True(t.RunPowerUp(0));
    }

    [Fact]
    public void A_host_that_steps_the_runs_itself_ends_them_after_as_many_steps_as_the_run_lasts()
    {
        var t = TownFixture.NewTown();
        t.PowerUps.Build();
        t.Wallet.Gems = 1000;
        // With this off, RunPowerUp starts the run but sets no steps on the town's time; the host
        // must call StepPowerUpRun until it returns false.
        t.PowerUpRunsOnOwnSteps = false;
        Assert.True(t.BuyPowerUp(2));
        Assert.True(t.RunPowerUp(2));
        t.Time.AdvanceTo(1000); // the town's own time does not step the run
        Assert.True(t.PowerUps.RunLeft[2] > 0);
        // Starts at 1 because the call that ends the run returns false and is not counted by the
        // loop.
        int steps = 1;
        while (t.StepPowerUpRun(2)) steps++;
        // The duration divided by the step gives the count; one more is allowed because repeated
        // float subtraction can leave a remainder.
        Assert.InRange(steps, (int)(t.PowerUps.Durations[2] / PowerUpsRunStep), (int)(t.PowerUps.Durations[2] / PowerUpsRunStep) + 1);
        Assert.Equal(t.PowerUps.Rests[2], t.PowerUps.RestLeft[2]);
    }

    const float PowerUpsRunStep = Model.Town.RunStep;
}

public class AutoTapTests
{
    [Fact]
    public void The_auto_tap_taps_at_once_and_then_the_tap_sprees_strength_a_second_until_cancelled()
    {
        var t = TownFixture.NewTown();
        t.PowerUps.Build();
        int taps = 0;
        var timer = t.StartAutoTap(() => taps++);
        Assert.Equal(1, taps);
        // Slightly past 1, so that the twentieth interval still falls inside even if the summed
        // fractions of a second come out a little high. With the tap made at once, that gives 21.
        t.Time.AdvanceTo(1.0001); // 20 taps a second
        Assert.Equal(21, taps);
        timer.Cancel();
        t.Time.AdvanceTo(5);
        Assert.Equal(21, taps);
    }
}

public class RestCountdownTests
{
    [Fact]
    public void The_wheels_and_the_videos_rests_pass_a_second_at_once_and_one_a_second_then_say_they_are_over()
    {
        var t = TownFixture.NewTown();
        t.Wheel.RestLeft = 3;
        t.FreeGemsVideo.RestLeft = 2;
        int wheelSeconds = 0, videoSeconds = 0;
        bool wheelOver = false, videoOver = false;
        // The first callback runs for a second that leaves some rest, the second for the one that
        // ends it. The wheel's 3 goes to 2 at once, to 1 at time 1 and to 0 at time 2: two ticks,
        // then over.
        var wheel = t.StartWheelRest(() => wheelSeconds++, () => wheelOver = true);
        var video = t.StartFreeGemsRest(() => videoSeconds++, () => videoOver = true);
        Assert.Equal((1, 1), (wheelSeconds, videoSeconds)); // a second at once
        t.Time.AdvanceTo(1);
        Assert.True(videoOver);
        Assert.False(video.IsRunning);
        Assert.False(wheelOver);
        t.Time.AdvanceTo(2);
        Assert.True(wheelOver);
        Assert.Equal(0, t.Wheel.RestLeft);
        Assert.Equal(2, wheelSeconds);
        Assert.Equal(double.PositiveInfinity, t.Time.NextDue);
        // Cancelling a countdown that has already ended must not throw.
        wheel.Cancel();
    }
}

public class SecondsCountdownTests
{
    /// <summary>
    /// Each second of a countdown takes its place among equal due times where it was set (after a
    /// repeating entry set later, from its second second on), and a cancelled countdown runs no more.
    /// </summary>
    [Fact]
    public void A_countdowns_second_takes_its_place_where_it_was_set_and_a_cancelled_one_stops()
    {
        var time = new TownTime();
        var ran = new List<string>();
        // The callback returns true to go on counting. Its first second runs inside this call,
        // before the repeating entry below exists.
        var countdown = time.CountSeconds(() => { ran.Add($"rest@{time.Now}"); return true; });
        time.Every(1, 1, () => ran.Add($"every@{time.Now}"));
        for (int t = 1; t <= 3; t++) time.AdvanceTo(t);
        // The second due at 1 was set before the repeating entry and goes first; later ones are
        // set anew each time and so fall behind it.
        Assert.Equal("rest@0 rest@1 every@1 every@2 rest@2 every@3 rest@3", string.Join(' ', ran));
        Assert.True(countdown.IsRunning);
        Assert.Equal(2, time.Pending); // one entry a countdown, however many seconds it counted
        countdown.Cancel();
        Assert.False(countdown.IsRunning);
        ran.Clear();
        time.AdvanceTo(5);
        Assert.Equal("every@4 every@5", string.Join(' ', ran));
    }
}

public class TownCheckTests
{
    [Theory]
    [InlineData("none", null)]
    [InlineData("nan", "coins is NaN")]
    [InlineData("gems", "negative gems")]
    [InlineData("income", "is not the sum of its lots'")]
    [InlineData("idle", "does not earn")]
    [InlineData("sold", null)] // a sale stops the lot's seconds
    public void The_invariants_catch_a_broken_town(string fault, string message)
    {
        var t = TownFixture.NewTown(coins: 1e6);
        var lot = t.Built(2, 3);
        t.StartIncome(lot);
        // Lets a few seconds of income pass first, so that the faults below strike a town already
        // earning.
        t.Time.AdvanceTo(5);
        switch (fault)
        {
            case "nan": t.Wallet.Coins = double.NaN; break;
            case "gems": t.Wallet.Gems = -1; break;
            case "income": t.Wallet.IncomePerSecond += 1; break;
            // The lot stays in the town and in its income sum but has no timer, which CheckEarning
            // is there to notice.
            case "idle": Model.Town.StopIncome(lot); break;
            case "sold": t.Sell(lot, 0); break;
        }
        var failures = new List<string>();
        // The single & runs both checks even when the first fails, so the list holds the failures
        // of both.
        bool ok = t.CheckInvariants(settled: true, failures.Add) & t.CheckEarning(failures.Add);
        Assert.Equal(message == null, ok);
        if (message == null) Assert.Empty(failures);
        else Assert.Contains(failures, f => f.Contains(message));
    }
}
