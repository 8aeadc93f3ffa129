using Xunit;

namespace Brackenvale.Tests.Simulation;

public class FastForwardEconomyTests
{
    /// <summary>
    /// One seeded hour with purchases, upgrades, power-ups and a wheel spin at set times, run by
    /// <paramref name="advance"/>; returns what the town holds at the end.
    /// </summary>
    static (double gold, double gems, double income, int milestone, long[] times, string lots) PlayHour(bool fast, int seed = 11)
    {
        var host = TownHost.StartPastTutorial(null, TestGame.T0, seed, "en");
        try
        {
            void To(double t)
            {
                double d = t - host.Scene.Time.time;
                if (d <= 0) return;
                if (fast) host.FastForward(d); else host.Advance(d);
            }
            void Build(int lot, int kind)
            {
                host.Tap("lot" + lot);
                To(host.Scene.Time.time + 0.4);
                host.Tap("btn_buy" + kind);
                To(host.Scene.Time.time + 0.4);
            }
            void Upgrade(int lot, bool ten)
            {
                host.Tap("lot" + lot);
                To(host.Scene.Time.time + 0.4);
                host.Tap(ten ? "btn_upgrade_ten" : "btn_up");
                To(host.Scene.Time.time + 0.3);
                host.Scene.Get<TownScene>().DeactivateWindows();
            }
            To(2);
            host.Scene.Get<TownScene>().Gold = 5000;
            Build(0, 0);
            To(30); Build(1, 1);
            To(90); Upgrade(0, true);
            To(200); Build(2, 2);
            To(300);
            host.Scene.FindComponents<PowerUpPanel>().First(b => b.N == 0).Buy();
            host.Scene.FindComponents<PowerUpPanel>().First(b => b.N == 3).Buy();
            host.Tap("btn_power1");
            host.Tap("btn_power4");
            To(650);
            host.Tap("Gamble");
            To(651);
            host.Tap("btn_spin");
            To(660);
            host.Scene.Get<TownScene>().DeactivateWindows();
            To(1200); Upgrade(1, false); Upgrade(2, true);
            To(1800); Build(3, 3);
            To(2400); Upgrade(3, true);
            To(3600);
            var m = host.Scene.Get<TownScene>();
            string lots = string.Join(" ", Enumerable.Range(0, 5).Select(i => host.Find("lot" + i).GetComponent<Lot>()).Select(l => l.IsEmpty ? "-" : $"{l.N}:{l.Level}"));
            return (m.Gold, m.Gems, m.IncomePerSecond, m.Milestone, (long[])m.MilesTime.Clone(), lots);
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// A scripted hour cut in uneven pieces: businesses bought at odd moments, the time passed in
    /// steps of a third of a second, 0.15 s (nine frames) and three seconds; returns the milestones' times, and the
    /// run's length as the run clock last read it at each piece's end (each a whole second when the
    /// clock lands on the due times).
    /// </summary>
    static (long[] times, double[] runClock, double gold, double income) PlayScriptedHour(bool fast)
    {
        var host = TownHost.StartPastTutorial(null, TestGame.T0, 3, "en");
        try
        {
            var m = host.Scene.Get<TownScene>();
            var runClock = new List<double>();
            void For(double seconds)
            {
                if (fast) host.FastForward(seconds); else host.Advance(seconds);
                runClock.Add(m.RunTime.TotalSeconds);
            }
            For(2);
            m.Gold = 5000;
            foreach (var (lot, kind) in new[] { (0, 0), (1, 0), (2, 1), (3, 1) })
            {
                host.Tap("lot" + lot);
                For(0.4);
                host.Tap("btn_buy" + kind);
                For(0.4);
            }
            for (int i = 0; i < 3100; i++) For(i % 3 == 0 ? 1 / 3.0 : i % 3 == 1 ? 0.15 : 3);
            return ((long[])m.MilesTime.Clone(), runClock.ToArray(), m.Gold, m.IncomePerSecond);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void TheFastForwardsClockLandsOnTheDueTimesOfAScriptedHour()
    {
        var slow = PlayScriptedHour(fast: false);
        var fast = PlayScriptedHour(fast: true);
        Assert.True(slow.times[0] > 0, "no milestone in the hour");
        Assert.Equal(slow.times, fast.times);
        // the run clock reads whole seconds in fast-forward: its due times, never a tick before
        Assert.All(fast.runClock, s => Assert.Equal(Math.Round(s), s));
        Assert.True(Math.Abs(slow.gold - fast.gold) <= fast.income, $"{slow.gold} at 60 fps, {fast.gold} in fast-forward (income {fast.income}/s)");
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(6)]
    [InlineData(17)]
    public void ASeededHourEndsTheSameInFastForwardAsAtSixtyFramesASecond(int seed)
    {
        var slow = PlayHour(fast: false, seed);
        var fast = PlayHour(fast: true, seed);
        Assert.Equal(slow.lots, fast.lots);
        Assert.Equal(slow.income, fast.income);
        Assert.Equal(slow.gems, fast.gems);
        Assert.True(slow.milestone >= 3, $"only {slow.milestone} milestones in the hour");
        Assert.Equal(slow.milestone, fast.milestone);
        Assert.Equal(slow.times, fast.times);
        // within one income tick of the town
        Assert.True(Math.Abs(slow.gold - fast.gold) <= fast.income, $"{slow.gold} at 60 fps, {fast.gold} in fast-forward (income {fast.income}/s)");
    }
}
