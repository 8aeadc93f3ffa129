/*
 * Checks the animator, the spinning body and the on/off switch in a headless host, where time
 * moves only through calls on that host. Each test builds its objects inside the callback given to
 * Host, keeps them in locals, then sends triggers, torque or touches and reads the result. Both
 * animator tests go through Window, which hangs the open and close animation of ScaleAndFade on an
 * empty UI object. Nothing is shared between tests except the static Log.Sink, which one test
 * swaps and puts back.
 */
using System.Numerics;
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class WidgetTests
{
    // ---- the window animator ----

    static (HeadlessHost, SceneObject, Animator) Window()
    {
        // Filled in by the callback, which has to run before Host returns: the tuple below copies
        // the references as they are then.
        SceneObject window = null;
        Animator anim = null;
        var host = Host(s =>
        {
            window = s.Create("window", null, Space.Ui);
            anim = ScaleAndFade(window);
        });
        return (host, window, anim);
    }

    /// <summary>A window's animation: "trig1" opens it with a scale-and-fade, "trig2" closes it.</summary>
    static Animator ScaleAndFade(SceneObject window, float seconds = 0.22f)
    {
        var a = window.AddComponent<Animator>();
        // Zero length: a resting pose at full size and opacity, and the one a new window shows.
        a.AddState("idle", 0, (o, t) => { o.LocalScale = Vector3.One; o.Alpha = 1; });
        a.AddState("open", seconds, (o, t) =>
        {
            // Grows from 0.82 at t = 0 to 1 at t = 1.
            float s = 0.82f + 0.18f * t;
            o.LocalScale = new Vector3(s, s, 1);
            // Full opacity comes before full size, at t = 0.625; Min holds it at 1 from there on.
            o.Alpha = Math.Min(1, t * 1.6f);
        });
        // Closing takes 0.8 of the opening time: 0.176 s for the default 0.22 s.
        a.AddState("close", seconds * 0.8f, (o, t) =>
        {
            float s = 1 - 0.12f * t;
            o.LocalScale = new Vector3(s, s, 1);
            o.Alpha = 1 - t;
        });
        a.defaultState = "idle";
        a.AddTrigger("trig1", "open");
        a.AddTrigger("trig2", "close");
        return a;
    }

    [Fact]
    public void TheWindowOpensOnTrig1AndClosesOnTrig2()
    {
        var (host, window, anim) = Window();
        using (host)
        {
            Assert.Equal("idle", anim.CurrentState);
            Assert.Equal(1, window.Alpha);

            anim.SetTrigger("trig1");
            Assert.Equal("open", anim.CurrentState);
            Assert.False(anim.HasTrigger("trig1")); // used up
            // No time has passed yet, so the trigger itself must apply the new state's pose at t =
            // 0; otherwise the window would flash at full opacity.
            Assert.Equal(0, window.Alpha);
            Assert.True(window.LocalScale.X < 0.9f);
            // 0.1 s of 0.22 s is t of about 0.45, so alpha is about 0.73.
            host.Advance(0.1);
            Assert.InRange(window.Alpha, 0.1f, 0.99f);
            // 0.3 s in all, past the 0.22 s: the time stops at 1 and the state stays "open", with
            // no return to "idle".
            host.Advance(0.2);
            Assert.Equal(1, anim.NormalizedTime);
            Assert.Equal(1, window.Alpha);
            Assert.Equal(1, window.LocalScale.X, 4);

            anim.SetTrigger("trig2");
            Assert.Equal("close", anim.CurrentState);
            host.Advance(0.3);
            Assert.Equal(0, window.Alpha, 4);
            // 1 - 0.12 at t = 1: the last pose of "close" is held.
            Assert.Equal(0.88f, window.LocalScale.X, 4);
        }
    }

    [Fact]
    public void ATriggerSetWhileHiddenPlaysWhenTheWindowShowsAndPlayStartsOver()
    {
        var (host, window, anim) = Window();
        using (host)
        {
            window.SetActive(false);
            // An inactive window keeps the trigger pending and its state unchanged; activating it
            // uses the trigger up at once, before any Advance.
            anim.SetTrigger("trig1");
            Assert.True(anim.HasTrigger("trig1"));
            Assert.Equal("idle", anim.CurrentState);

            window.SetActive(true);
            Assert.Equal("open", anim.CurrentState);
            Assert.False(anim.HasTrigger("trig1"));

            host.Advance(0.1);
            Assert.True(anim.NormalizedTime > 0.3f);
            // Playing the state already running rewinds it and applies its first pose immediately.
            anim.Play("open");
            Assert.Equal(0, anim.NormalizedTime);
            Assert.Equal(0, window.Alpha);

            // The sink is static, so the finally puts it back even if Play throws; later log lines
            // would otherwise land in this list.
            var before = Log.Sink;
            var logged = new List<string>();
            Log.Sink = logged.Add;
            // An unknown state name throws nothing: it logs one line and leaves the current state
            // alone.
            try { anim.Play("wobble"); }
            finally { Log.Sink = before; }
            Assert.Equal("open", anim.CurrentState);
            Assert.Single(logged);

            anim.SetBool("busy", true);
            Assert.True(anim.GetBool("busy"));
            // A bool that was never set reads false, even though "idle" is the name of a state.
            Assert.False(anim.GetBool("idle"));
        }
    }

    // ---- the spinning wheel ----

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(2f)]
    public void TorqueActsForOneFixedStepAndAngularDragSlowsTheSpin(float drag)
    {
        SpinBody body = null;
        using var host = Host(s =>
        {
            body = s.Create("wheel of fortune").AddComponent<SpinBody>();
            body.angularDrag = drag;
            body.inertia = 2;
        });
        const float torque = 10, dt = GameTime.FixedStep;
        // The share of speed left after one step. Without drag it is exactly 1, so the speed never
        // decays.
        float keep = 1f / (1f + dt * drag);
        // Torque over the inertia of 2 gives radians per second squared; times dt and 180/π gives
        // degrees per second. Drag already acts in the step that applies the torque.
        double kick = torque / 2.0 * dt * (180 / Math.PI) * keep; // degrees per second after the first step

        body.AddTorque(torque);
        host.Advance(1);
        // Steps are counted from the scene's start, so the formulas hold only if no step ran
        // before AddTorque.
        long steps = host.Scene.Time.fixedStepCount;

        // The first step's drag is already in kick, which leaves steps - 1 further factors.
        double expectedSpeed = kick * Math.Pow(keep, steps - 1);
        double expectedAngle = 0;
        // Each step turns the wheel by the speed it has just updated: three steps give kick * dt *
        // (1 + keep + keep²).
        for (long i = 0; i < steps; i++) expectedAngle += kick * Math.Pow(keep, i) * dt;
        Assert.Equal(expectedSpeed, body.angularVelocity, expectedSpeed * 1e-4);
        Assert.Equal(expectedAngle, body.gameObject.Rotation, expectedAngle * 1e-4);
        if (drag == 0) Assert.Equal(kick, body.angularVelocity, kick * 1e-5);
        else Assert.True(body.angularVelocity < kick);

        float speed = body.angularVelocity;
        // No new torque in this second: a torque that lasted beyond its one step would raise the
        // speed here.
        host.Advance(1);
        if (drag == 0) Assert.Equal(speed, body.angularVelocity, 1e-3);
        else Assert.True(body.angularVelocity < speed);
    }

    // ---- the on/off switch ----

    [Fact]
    public void AToggleFlipsOnATapAndNotWhenTheFingerSlidesOff()
    {
        UiToggle toggle = null;
        var on = new Picture("on", 4, 4);
        var off = new Picture("off", 4, 4);
        var heard = new List<bool>();
        using var host = Host(s =>
        {
            var o = s.Create("music", null, Space.Ui);
            o.Size = new Vector2(200, 100);
            var img = o.AddComponent<UiImage>();
            toggle = o.AddComponent<UiToggle>();
            toggle.image = img;
            toggle.onPicture = on;
            toggle.offPicture = off;
            toggle.onValueChanged = heard.Add;
        });
        var image = toggle.GetComponent<UiImage>();
        Assert.Same(off, image.sprite);

        host.TapAt(ScreenCentre);
        Assert.True(toggle.IsOn);
        Assert.Same(on, image.sprite);

        // The press starts on the switch but is released near the corner, outside its 200 by 100
        // area, so it is no tap.
        host.Drag(ScreenCentre, new Vector2(10, 10), frames: 4);
        Assert.True(toggle.IsOn);

        toggle.SetWithoutNotify(false);
        Assert.Same(off, image.sprite);
        // One entry, from the tap: neither the drag nor SetWithoutNotify called the listener,
        // though the latter did change the picture.
        Assert.Equal(new[] { true }, heard);
    }
}
