/*
 * Tests the engine's timers and coroutines by running a small scene on a headless host and
 * checking what ran, when and in which order. The tests build the scene through Host, give it
 * components that write to a shared list or count their own calls, then move time on and compare
 * the record. Advance plays a span as ordinary frames, 60 a second, while Scene.Frame plays one
 * frame of a chosen length, which puts many due callbacks into a single frame. Expected counts
 * rely on the clock starting at zero and on component fields being set in the builder, before
 * Start runs.
 */
using System.Collections;
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class SchedulerTests
{
    /// <summary>
    /// The length of one frame as Advance plays it. The drift test lets a callback be this late,
    /// since it can run no earlier than the first frame at or past its due time.
    /// </summary>
    const double Frame = 1.0 / 60.0;

    /// <summary>Actions a timer runs; each writes "tag.Name" to the shared journal.</summary>
    sealed class Timed : Component
    {
        public string Tag;
        public List<string> Lines;
        public readonly List<double> TickTimes = new();
        public Action<Timed, string> Called;

        /// <summary>
        /// The entry is written before Called runs, so a hook that cancels or schedules timers acts
        /// after its own entry is in the journal. Both are optional.
        /// </summary>
        void Write(string what)
        {
            Lines?.Add($"{Tag}.{what}");
            Called?.Invoke(this, what);
        }

        public void Ping() => Write("Ping");
        public void Pong() => Write("Pong");

        /// <summary>
        /// The time is added first, so a Called hook that reads TickTimes.Count already counts the
        /// tick in progress.
        /// </summary>
        public void Tick()
        {
            TickTimes.Add(Time.time);
            Write("Tick");
        }
    }

    /// <summary>
    /// Tags run A, B, C in step with the array index. The array is filled inside the builder
    /// callback, which has run by the time Host returns.
    /// </summary>
    static (HeadlessHost host, Timed[] parts) Build(int count, List<string> lines = null)
    {
        var parts = new Timed[count];
        var host = Host(scene =>
        {
            for (int i = 0; i < count; i++)
            {
                var t = scene.Create("T" + i).AddComponent<Timed>();
                t.Tag = ((char)('A' + i)).ToString();
                t.Lines = lines;
                parts[i] = t;
            }
        });
        return (host, parts);
    }

    [Fact]
    public void AOneShotThatRanIsSetAgainOnItsOwnHandleAndOneStillQueuedIsNot()
    {
        var lines = new List<string>();
        var (host, p) = Build(1, lines);
        var a = p[0];
        // Due at 0.1, so it has run and left the queue by 0.2, which is what lets the next call
        // take the same handle back.
        var first = a.AtTime(a.Ping, 0.1);
        host.Advance(0.2);
        Assert.False(first.IsPending);
        var again = a.AtTime(a.Pong, 0.3, first);
        Assert.Same(first, again);
        Assert.True(again.IsPending);
        // cancelled but still waiting in the queue: a new handle, and the cancelled one stays silent
        again.Cancel();
        var fresh = a.AtTime(a.Ping, 0.4, again);
        Assert.NotSame(again, fresh);
        host.Advance(0.3);
        // The time is now 0.5, past both 0.3 and 0.4: the entries are the first Ping and the fresh
        // one, and the cancelled Pong is missing.
        Assert.Equal(new[] { "A.Ping", "A.Ping" }, lines);
        Assert.False(fresh.IsPending);
    }

    [Fact]
    public void TimersOfSeveralComponentsFireInDueOrderAndTiesInSchedulingOrder()
    {
        var lines = new List<string>();
        var (host, p) = Build(3, lines);
        var (a, b, c) = (p[0], p[1], p[2]);
        a.After(a.Ping, 0.5f);
        b.After(b.Ping, 0.2f);
        // Due at 0.25, 0.5 and 0.75. These values are exact in binary, so the ties with the
        // one-shots are true ties.
        c.Every(c.Tick, 0.25f, 0.25f);
        b.After(b.Pong, 0.5f);   // same due time as A.Ping, scheduled after it
        a.After(a.Pong, 0.75f);  // same due time as C's third tick, scheduled after the repeating timer

        host.Advance(0.8);

        // At 0.5 the order is A.Ping, C.Tick, B.Pong: the repeating timer keeps the place it got
        // when first scheduled, third, even though its first tick ran after B.Pong had been set.
        // Giving each repeat a new place would put C.Tick behind B.Pong.
        Assert.Equal(new[] { "B.Ping", "C.Tick", "A.Ping", "C.Tick", "B.Pong", "C.Tick", "A.Pong" }, lines);
    }

    [Fact]
    public void ALongFrameRunsItsTimersInDueOrderEachSeeingTheFrameTime()
    {
        var lines = new List<string>();
        var (host, p) = Build(2, lines);
        p[0].Every(p[0].Tick, 1, 1);
        p[1].After(p[1].Ping, 2.5f);
        p[1].After(p[1].Pong, 1.5f);

        // One frame covers the due times 1, 1.5, 2, 2.5 and 3, so the one-shots must run between
        // the repeats and not after all three.
        host.Scene.Frame(3.0);

        Assert.Equal(new[] { "A.Tick", "B.Pong", "A.Tick", "B.Ping", "A.Tick" }, lines);
        // Callbacks see the frame's time and not their own due times, so they can't measure an
        // interval by Time.time during a catch-up.
        Assert.Equal(new[] { 3.0, 3.0, 3.0 }, p[0].TickTimes);
    }

    /// <summary>
    /// Records the frame time of each beat, made by a repeating timer or by a coroutine loop, so
    /// one test can hold both to the same schedule. Start chooses between them once.
    /// </summary>
    sealed class Pacer : Component
    {
        public float Interval;
        public bool AsRoutine;
        public readonly List<double> Times = new();

        public override void Start()
        {
            if (AsRoutine) StartCoroutine(Loop());
            else Every(Tick, Interval, Interval);
        }

        void Tick() => Times.Add(Time.time);

        IEnumerator Loop()
        {
            while (true)
            {
                // The wait must count from when the last one was due, not from the frame that
                // resumed it; otherwise each pass could lose up to a frame and the drift test
                // would fail.
                yield return new WaitForSeconds(Interval);
                Times.Add(Time.time);
            }
        }
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.7f, false)]
    [InlineData(0.25f, false)]
    [InlineData(1f, true)]
    [InlineData(0.7f, true)]
    public void RepeatingTimersAndWaitingRoutinesDoNotDriftOverALongSession(float interval, bool asRoutine)
    {
        Pacer pacer = null;
        using var host = Host(s =>
        {
            pacer = s.Create("Pacer").AddComponent<Pacer>();
            pacer.Interval = interval;
            pacer.AsRoutine = asRoutine;
        });
        // For intervals that divide 1000 the run ends midway between two beats, so rounding in the
        // summed frame times can't change the count: with 0.25 it ends near 1000.125, or 4000.5
        // steps, giving 4000 beats.
        host.Advance(1000.0 + interval / 2);

        // 0.7f widens to about 0.699999988. Over 1429 beats the gap to 0.7 grows to about 0.000017
        // s, more than the 0.000001 allowed below.
        double step = interval; // the float interval, as the scheduler sees it
        int expected = (int)Math.Floor(host.Scene.Time.time / step);
        Assert.Equal(expected, pacer.Times.Count);
        for (int k = 0; k < pacer.Times.Count; k++)
        {
            double due = (k + 1) * step;
            double lag = pacer.Times[k] - due;
            // The lag is taken from the ideal time of each beat, not from the beat before it, so
            // small errors that add up will show.
            Assert.InRange(lag, -1e-6, Frame + 1e-6);
        }
    }

    [Fact]
    public void AThreeSecondHitchStillPaysThreeTicksAndAWaitingRoutineThreeSteps()
    {
        Pacer timer = null, routine = null;
        using var host = Host(s =>
        {
            timer = s.Create("timer").AddComponent<Pacer>();
            timer.Interval = 1;
            routine = s.Create("routine").AddComponent<Pacer>();
            routine.Interval = 1;
            routine.AsRoutine = true;
        });

        // Three beats fall due inside one frame, so the routine has to be resumed three times
        // within it.
        host.Scene.Frame(3.0);

        Assert.Equal(3, timer.Times.Count);
        Assert.Equal(3, routine.Times.Count);
        host.Scene.Frame(1.0);
        // Exactly one more shows that the catch-up neither lost a beat nor moved the next one away
        // from 4.0.
        Assert.Equal(4, timer.Times.Count);
        Assert.Equal(4, routine.Times.Count);
    }

    [Fact]
    public void CatchUpIsCappedByTheLongestFrameAndTheCallbackBudgetWithoutLosingTicks()
    {
        Pacer pacer = null;
        using var host = Host(s =>
        {
            pacer = s.Create("p").AddComponent<Pacer>();
            pacer.Interval = 1;
        });
        host.Scene.MaxFrameSeconds = 10;
        // The clock moves from 0 to 10, and the other ninety seconds are dropped, not owed to
        // later frames.
        host.Scene.Frame(100);
        Assert.Equal(10, pacer.Times.Count); // the hitch counts as ten seconds

        host.Scene.Scheduler.MaxCallbacksPerFrame = 4;
        // Ten more ticks fall due but the budget lets four run, giving 14. The zero-length frames
        // add no time and pay what is owed, four and then two, giving 18 and 20.
        host.Scene.Frame(10);
        Assert.Equal(14, pacer.Times.Count);
        host.Scene.Frame(0);
        host.Scene.Frame(0);
        Assert.Equal(20, pacer.Times.Count); // the rest arrives on the following frames
        host.Scene.Frame(0);
        Assert.Equal(20, pacer.Times.Count);
    }

    [Fact]
    public void CancellingOneTimerLeavesTheOthersAndCancellingAllLeavesOtherComponents()
    {
        var lines = new List<string>();
        var (host, p) = Build(2, lines);
        var (a, b) = (p[0], p[1]);
        var aPing = a.Every(a.Ping, 0.1f, 0.1f);
        var aPong = a.Every(a.Pong, 0.1f, 0.1f);
        // Still waiting when CancelTimers is called at 0.25, so it shows that one-shots are
        // cleared along with repeating timers.
        var aTick = a.After(a.Tick, 0.5f);
        var bPing = b.Every(b.Ping, 0.1f, 0.1f);

        aPing.Cancel();
        Assert.False(aPing.IsPending);
        Assert.True(aPong.IsPending);
        Assert.True(bPing.IsPending);
        host.Advance(0.25);
        Assert.DoesNotContain(lines, l => l.StartsWith("A.Ping"));
        Assert.Equal(2, lines.Count(l => l.StartsWith("A.Pong")));

        a.CancelTimers();
        Assert.False(aPong.IsPending);
        Assert.False(aTick.IsPending);
        lines.Clear();
        host.Advance(1);
        Assert.All(lines, l => Assert.StartsWith("B.Ping", l));
        // Between 0.25 and 1.25 B.Ping is due at 0.3, 0.4 and so on up to 1.2, which makes ten.
        Assert.Equal(10, lines.Count);
        Assert.True(bPing.IsPending);
        aPing.Cancel(); // a second time, and after the rest: nothing happens
        Assert.True(bPing.IsPending);
    }

    [Fact]
    public void ARepeatingTimerCanCancelItselfFromItsOwnCallback()
    {
        var (host, p) = Build(1);
        var a = p[0];
        bool invokingInside = false;
        TimerHandle tick = null;
        // The lambda captures the variable, so it sees the handle assigned below before a frame
        // runs. IsPending is read ahead of Cancel and shows that a repeating timer still counts as
        // pending in its own callback.
        a.Called = (t, what) =>
        {
            invokingInside = tick.IsPending;
            if (t.TickTimes.Count == 3) tick.Cancel();
        };
        tick = a.Every(a.Tick, 1, 1);

        host.Scene.Frame(10); // even within one catching-up frame
        host.Advance(2);

        Assert.Equal(3, a.TickTimes.Count);
        Assert.True(invokingInside);
        Assert.False(tick.IsPending);
    }

    [Fact]
    public void ATimerCancelledByAnEarlierOneInTheSameFrameDoesNotRun()
    {
        var lines = new List<string>();
        var (host, p) = Build(2, lines);
        TimerHandle pong = null;
        p[0].Called = (t, what) => pong.Cancel();
        p[0].After(p[0].Ping, 1);
        pong = p[1].After(p[1].Pong, 2);

        // Both timers are due within this frame, so the cancellation must hold even for a callback
        // whose time has already come.
        host.Scene.Frame(3);

        Assert.Equal(new[] { "A.Ping" }, lines);
    }

    [Fact]
    public void AOneShotIsInvokingUntilItRunsAndACallbackCanScheduleItAgain()
    {
        var (host, p) = Build(1);
        var a = p[0];
        var handles = new List<TimerHandle>();
        var pendingInside = new List<bool>();
        // The last handle belongs to the timer now running, because its successor is added after
        // the read. The chain is one tick after 0.5 s and two with zero delay.
        a.Called = (t, what) =>
        {
            pendingInside.Add(handles[^1].IsPending);
            if (t.TickTimes.Count < 3) handles.Add(t.After(t.Tick, 0));
        };
        handles.Add(a.After(a.Tick, 0.5f));
        Assert.True(handles[0].IsPending);

        host.Advance(0.4);
        Assert.True(handles[0].IsPending);
        host.Advance(0.2);

        // a zero delay from inside a callback runs on a later pass of the same frame, not in a loop
        Assert.Equal(3, a.TickTimes.Count);
        Assert.Single(a.TickTimes.Distinct());
        Assert.Equal(new[] { false, false, false }, pendingInside); // a one-shot is done once it runs
        Assert.All(handles, h => Assert.False(h.IsPending));
    }

    // ---- routines ----

    sealed class Waiter : Component
    {
        public List<string> Lines;
        public object Wait;
        public bool StartFromUpdate;
        bool begun;

        /// <summary>
        /// Stamps each entry with the frame and fixed-step counts, so the order of entries shows
        /// the place within a frame and the stamp shows which frame.
        /// </summary>
        void W(string s) => Lines.Add($"{s} f{Time.frameCount} x{Time.fixedStepCount}");

        public override void Update()
        {
            W("update");
            if (StartFromUpdate && !begun && Time.frameCount == 3)
            {
                begun = true;
                StartCoroutine(Body());
            }
        }

        public override void FixedUpdate() => W("fixed");

        public IEnumerator Body()
        {
            W("yield");
            yield return Wait;
            W("resume");
        }
    }

    /// <summary>Created after the waiter, so its Update is the last of each frame.</summary>
    sealed class Late : Component
    {
        public List<string> Lines;
        public override void Update() => Lines.Add($"late f{Time.frameCount} x{Time.fixedStepCount}");
    }

    // At 60 frames/s and 50 fixed steps/s, frame n has run floor(5n/6) fixed steps: 2 by frame 3, 3 by frame 4.
    public static TheoryData<string, string> Waits => new()
    {
        // what the routine (started in the Update of frame 3) waits for; the journal line before its resume, and the resume
        { "frame", "late f4 x3|resume f4 x3" },
        { "fixed", "fixed f4 x3|resume f4 x3" },
        { "end", "late f3 x2|resume f3 x2" },
        { "seconds", "late f33 x27|resume f33 x27" }, // 0.05 s + 0.49 s: the first frame at or past 0.54 s
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void ARoutineResumesAfterWhatItWaitsFor(string kind, string expected)
    {
        var lines = new List<string>();
        using var host = Host(s =>
        {
            var w = s.Create("w").AddComponent<Waiter>();
            w.Lines = lines;
            w.StartFromUpdate = true;
            // A null wait resumes after the Updates of frame 4, a fixed-step wait right after
            // FixedUpdate in frame 4, and an end-of-frame wait after the Updates of frame 3
            // itself. For seconds, 0.54 times 60 is 32.4, hence frame 33, by which floor(165/6) =
            // 27 fixed steps have run.
            w.Wait = kind switch
            {
                "frame" => null,
                "fixed" => WaitForFixedUpdate.Instance,
                "end" => WaitForEndOfFrame.Instance,
                _ => new WaitForSeconds(0.49f),
            };
            s.Create("late").AddComponent<Late>().Lines = lines;
        });
        host.Advance(1);

        Assert.Contains("yield f3 x2", lines);
        int r = lines.FindIndex(l => l.StartsWith("resume"));
        // FindIndex gives -1 if the routine did not resume; checking first makes the failure print
        // the journal instead of an index error.
        Assert.True(r > 0, string.Join(", ", lines));
        Assert.Equal(expected, lines[r - 1] + "|" + lines[r]);
        Assert.Single(lines, l => l.StartsWith("resume"));
    }

    /// <summary>
    /// Its routines count before they yield, so the first count falls inside StartCoroutine and not
    /// on a later frame.
    /// </summary>
    sealed class Counter : Component
    {
        public int Counted, Other, Argued;
        public readonly List<double> TickTimes = new();

        public IEnumerator Count()
        {
            while (true) { Counted++; yield return null; }
        }

        public IEnumerator OtherCount()
        {
            while (true) { Other++; yield return null; }
        }

        public IEnumerator By(int step)
        {
            while (true) { Argued += step; yield return new WaitForSeconds(0.5f); }
        }

        public void Tick() => TickTimes.Add(Time.time);
    }

    [Fact]
    public void StopCoroutineStopsOnlyThatRoutine()
    {
        Counter c = null;
        using var host = Host(s => c = s.Create("c").AddComponent<Counter>());
        var count = c.StartCoroutine(c.Count);
        var otherCount = c.StartCoroutine(c.OtherCount);
        var by = c.StartCoroutine(() => c.By(3));
        host.Advance(0.1);
        Assert.False(count.IsDone);
        Assert.Equal(nameof(Counter.Count), count.Name);

        c.StopCoroutine(count);
        int counted = c.Counted, other = c.Other;
        host.Advance(1);

        Assert.True(count.IsDone);
        Assert.False(otherCount.IsDone);
        Assert.False(by.IsDone);
        Assert.Equal(counted, c.Counted);
        // One second is 60 frames with one step in each, so the other routine kept its pace.
        Assert.Equal(other + 60, c.Other);
        Assert.Equal(3 * 3, c.Argued); // at 0, 0.5 and 1.0
    }

    [Fact]
    public void DeactivationStopsRoutinesButNotNamedTimersAndRemovalStopsBoth()
    {
        Counter c = null;
        SceneObject parent = null;
        using var host = Host(s =>
        {
            parent = s.Create("parent");
            c = s.Create("child", parent).AddComponent<Counter>();
        });
        var count = c.StartCoroutine(c.Count);
        var tick = c.Every(c.Tick, 0.5f, 0.5f);
        host.Advance(1.1);
        Assert.Equal(2, c.TickTimes.Count);

        // Hiding the parent is enough to end the child's routine, though the child itself is not
        // touched.
        parent.SetActive(false);
        Assert.True(count.IsDone);
        Assert.Null(c.StartCoroutine(c.Count)); // nor does one start on a hidden object
        int counted = c.Counted;
        host.Advance(1);
        Assert.Equal(counted, c.Counted);
        Assert.Equal(4, c.TickTimes.Count); // the timer kept going while hidden

        parent.SetActive(true);
        host.Advance(0.5);
        Assert.Equal(counted, c.Counted); // a stopped routine does not come back
        Assert.Equal(5, c.TickTimes.Count);

        // Started afresh so that the removal has a live routine to stop as well as the timer.
        count = c.StartCoroutine(c.Count);
        host.Scene.Remove(parent);
        host.Advance(0.1);
        // Read after a few frames, which leaves open whether a last step still runs as the removal
        // takes effect.
        int afterRemoval = c.Counted;
        host.Advance(2);
        Assert.Equal(afterRemoval, c.Counted);
        Assert.Equal(5, c.TickTimes.Count);
        Assert.False(tick.IsPending);
        Assert.True(count.IsDone);
        Assert.False(c.After(c.Tick, 0).IsPending); // a removed object takes no new timer
    }

    sealed class Failing : Journal
    {
        public void Harvest() => throw new InvalidOperationException("the granary is on fire");
        public void Store() => Write("store");
        /// <summary>
        /// With no yield this is an ordinary method that throws when called, before any enumerator
        /// exists, so StartCoroutine has no routine to return and gives null.
        /// </summary>
        public IEnumerator Broken() => throw new InvalidOperationException("no plan for the mill");
    }

    [Fact]
    public void AFailingTimerOrRoutineIsReportedAndTheOthersStillRun()
    {
        var lines = new List<string>();
        Failing f = null;
        using var host = Host(s =>
        {
            f = s.Create("farm").AddComponent<Failing>();
            f.Lines = lines;
        });
        var before = Log.Sink;
        // Keeps the expected errors out of the log. The old sink goes back in finally, so a failed
        // assertion can't leave later tests with a silent one.
        Log.Sink = _ => { };
        try
        {
            f.After(f.Harvest, 0.1f);
            // Due together with Harvest and set after it, so it runs after the throw.
            f.After(f.Store, 0.1f);
            Assert.Null(f.StartCoroutine(f.Broken));
            host.Scene.Frame(0.2);
        }
        finally
        {
            Log.Sink = before;
        }

        Assert.Equal(new[] { "store" }, lines);
        var errors = host.Scene.TakeErrors();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Message.Contains("Failing.Broken") && e.Message.Contains("no plan for the mill"));
        Assert.Contains(errors, e => e.Message.Contains("Failing.Harvest") && e.Message.Contains("granary is on fire"));
    }

    /// <summary>Counts its steps, one a fixed step, for as many as it is told; started again and again on one handle.</summary>
    sealed class Restarter : Component
    {
        public Routine Handle;
        public int Steps, Length = 3;
        public readonly List<Routine> Handles = new();

        /// <summary>
        /// Passing the field by ref lets RestartCoroutine stop the run it holds and then keep that
        /// handle or put a new one in its place.
        /// </summary>
        public void Again() => RestartCoroutine(ref Handle, Run(), "run");

        System.Collections.IEnumerator Run()
        {
            for (int i = 0; i < Length; i++)
            {
                yield return WaitForFixedUpdate.Instance;
                Steps++;
            }
        }
    }

    [Fact]
    public void ARestartedRoutineRunsOnceAStepAndItsHandleIsUsedAgainOnlyWhenItWaitsNowhere()
    {
        Restarter r = null;
        using var host = Host(s => r = s.Create("r").AddComponent<Restarter>());
        host.Frame();
        // a run to its end, then another: the same handle
        r.Again();
        var first = r.Handle;
        // About ten fixed steps at 50 a second, well past the three that a run needs.
        host.Advance(0.2);
        Assert.Equal(3, r.Steps);
        Assert.True(first.IsDone);
        r.Again();
        Assert.Same(first, r.Handle);
        // restarted while it waits for a step: a new handle, and the stopped run takes no more steps
        r.Steps = 0;
        // No time has passed since the last Again, so that run still sits at its first wait. Left
        // running beside the new one, it would bring Steps to 6 instead of 3.
        r.Again();
        Assert.NotSame(first, r.Handle);
        Assert.True(first.IsDone);
        host.Advance(0.2);
        Assert.Equal(3, r.Steps);
    }
}
