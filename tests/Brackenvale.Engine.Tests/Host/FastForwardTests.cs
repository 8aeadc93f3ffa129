/*
 * Checks that HeadlessHost.FastForward leaves a scene in the state that ordinary frames would. One
 * test builds two identical hosts, moves one by Advance and the other by FastForward over the same
 * spans, and compares timers, routines, fixed steps and a body's rotation. The other lets a
 * component save once a second and reads the preference file back from disk. The two compared
 * hosts must get the same calls in the same order, or the comparison means nothing.
 */
using System.Collections;
using Xunit;

namespace Brackenvale.Engine.Tests;

public class FastForwardTests
{
    /// <summary>A repeating timer noting the device clock, a routine counting fixed steps for a while, and a spinning body.</summary>
    sealed class Ticker : Component
    {
        public readonly List<double> ClockAtTick = new();
        public int FixedSteps, FrameWaits;
        public override void Start()
        {
            Every(Tick, 0.25f, 0.25f);
            StartCoroutine(CountSteps);
        }

        /// <summary>
        /// Stores seconds since Morning, the time the host's clock starts at, so the k-th tick
        /// should read 0.25 * k.
        /// </summary>
        public void Tick() => ClockAtTick.Add((Services.Clock.Now - EngineFixture.Morning).TotalSeconds);

        IEnumerator CountSteps()
        {
            // The waits take 3 s, then 50 steps of 0.02 s, then 30 frames of 1/60 s: about 4.5 s,
            // so the routine is over within the comparison's first 5 s.
            yield return new WaitForSeconds(3);
            for (int i = 0; i < 50; i++) { yield return WaitForFixedUpdate.Instance; FixedSteps++; }
            for (int i = 0; i < 30; i++) { yield return null; FrameWaits++; }
        }
    }

    static (HeadlessHost host, Ticker ticker, SpinBody body) Build()
    {
        Ticker ticker = null;
        SpinBody body = null;
        var host = EngineFixture.Host(s =>
        {
            ticker = s.Create("ticker").AddComponent<Ticker>();
            body = s.Create("wheel").AddComponent<SpinBody>();
            body.angularDrag = 2;
        });
        return (host, ticker, body);
    }

    /// <summary>Counts the seconds in the store, saving each time.</summary>
    sealed class Saver : Component
    {
        public override void Start() => Every(Keep, 1, 1);

        public void Keep()
        {
            Services.Store.SetInt("count", Services.Store.GetInt("count", 0) + 1);
            Services.Store.Save();
        }
    }

    [Fact]
    public void ASaveAskedForDuringAFastForwardIsOnDiskWhenItReturns()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bv-leap-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = HeadlessHost.Start(BareGame.Instance, dir, EngineFixture.Morning, 7, "en", s => s.Create("saver").AddComponent<Saver>());
            // Keep is due at 1, 2 and so on up to 30 s; the extra half second ends the leap
            // between two ticks, so rounding cannot change the count.
            host.FastForward(30.5);
            Assert.False(host.Store.SaveAsked);
            Assert.Equal(30, PreferenceStore.ReadCopy(host.Store.FilePath, out _, out _).GetInt("count", 0));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    [Fact]
    public void AFastForwardRunsTheTimersRoutinesAndFixedStepsAsTheFramesDo()
    {
        var (slow, st, sb) = Build();
        var (fast, ft, fb) = Build();
        using (slow)
        using (fast)
        {
            slow.Advance(5); fast.FastForward(5);
            sb.AddTorque(50); fb.AddTorque(50);
            // 5 + 54.9 ends at 59.9 s, between the ticks due at 59.75 and 60, so rounding cannot
            // give one host a tick more.
            slow.Advance(54.9); fast.FastForward(54.9);

            Assert.Equal(st.ClockAtTick.Count, ft.ClockAtTick.Count);
            // each tick reads the device clock at its own due time
            for (int i = 0; i < ft.ClockAtTick.Count; i++) Assert.Equal(0.25 * (i + 1), ft.ClockAtTick[i], 5);
            Assert.Equal((50, 30), (ft.FixedSteps, ft.FrameWaits));
            Assert.Equal((st.FixedSteps, st.FrameWaits), (ft.FixedSteps, ft.FrameWaits));
            // the body turned step for step as in the frames, and the steps stopped with it
            Assert.Equal(sb.gameObject.Rotation, fb.gameObject.Rotation, 2);
            Assert.True(Math.Abs((slow.Now - fast.Now).TotalMilliseconds) < 1, $"{slow.Now:O} and {fast.Now:O}");
            // A minute at 60 frames a second is 3600 frames; fewer than 720 leaps shows that idle
            // stretches are jumped.
            Assert.True(fast.Leaps < 60 * 60 / 5, $"{fast.Leaps} leaps for a minute");
        }
    }
}
