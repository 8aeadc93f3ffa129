/*
 * Checks the scene's rules for time, order and lifetime: the phases of a frame, visibility,
 * removal, the name index, activity, parenting, waking, fixed steps and unknown scene names. Small
 * probe components write to a shared list or count their callbacks; the tests run frames and
 * compare the record. host.Frame plays a frame of 1/60 s, while scene.Frame takes a length of its
 * own, which is how the long frames are made. A removal takes effect only when the frame ends, so
 * a test must run a frame before it looks for the result.
 */
using System.Collections;
using System.Numerics;
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class SceneTests
{
    static Picture Square() => new("square", 100, 100); // one world unit at 100 pixels per unit

    /// <summary>Writes each phase of the frame it takes part in.</summary>
    sealed class Phases : Journal
    {
        public override void FixedUpdate() => Write("fixed");
        public override void Update() => Write("update");
        public override void OnPointerDown(PointerEvent e) => Write("pointer");
        public override void OnBecameVisible() => Write("visible");
        public override void OnDestroy() => Write("destroy");
        public void Timer() => Write("timer");

        /// <summary>
        /// This routine and the two below wait once and then write, so each line marks the point in
        /// the frame where that kind of wait resumes.
        /// </summary>
        public IEnumerator NextFrame() { yield return null; Write("routine"); }
        public IEnumerator NextFixed() { yield return WaitForFixedUpdate.Instance; Write("fixed routine"); }
        public IEnumerator EndOfFrame() { yield return WaitForEndOfFrame.Instance; Write("end of frame"); }
    }

    sealed class Newcomer : Journal
    {
        public override void Start() => Write("start");
    }

    /// <summary>
    /// The callbacks are all set up beforehand and then a single frame is run, so the list shows
    /// the order of the phases.
    /// </summary>
    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        var lines = new List<string>();
        Phases probe = null;
        using var host = Host(s =>
        {
            AddCamera(s);
            var o = s.Create("probe");
            o.AddComponent<SpriteRenderer>().Picture = Square();
            o.AddComponent<BoxCollider>();
            probe = o.AddComponent<Phases>();
            probe.Lines = lines;
        });
        var scene = host.Scene;
        // Created after the load, so its Start waits for the next frame and opens the list.
        scene.Create("newcomer").AddComponent<Newcomer>().Lines = lines;
        scene.Input.PointerDown(PixelOfWorld(0, 0));
        // Due at 0.01 s, inside the coming 0.05 s frame; timers run after Update and before the
        // routines that waited for a frame.
        probe.After(probe.Timer, 0.01f);
        probe.StartCoroutine(probe.NextFrame());
        probe.StartCoroutine(probe.NextFixed());
        probe.StartCoroutine(probe.EndOfFrame());
        // The removal is asked for before the frame, yet the probe still takes part in each phase:
        // it goes at the very end, after the visibility calls.
        scene.Remove(probe.gameObject);

        // 0.05 s holds two steps of 0.02 s with 0.01 left over. The routine waiting for a fixed
        // step resumes straight after the first one, so its line falls between the two "fixed"
        // lines.
        scene.Frame(0.05); // two fixed steps

        Assert.Equal(new[]
        {
            "start", "pointer", "fixed", "fixed routine", "fixed", "update", "timer", "routine", "end of frame", "visible", "destroy",
        }, lines);
    }

    sealed class Visibility : Journal
    {
        public override void OnBecameVisible() => Write("visible");
        public override void OnBecameInvisible() => Write("invisible");
    }

    /// <summary>
    /// The picture is one unit wide and the view reaches 8.9 to each side. At x 20 it spans 19.5 to
    /// 20.5, out of view; at 8.5 it spans 8 to 9 and straddles the edge, which counts as visible.
    /// Switching the object off hides it though it has not moved. Each change writes one line,
    /// however many frames follow.
    /// </summary>
    [Fact]
    public void VisibilityFollowsTheCameraViewAndActivity()
    {
        var lines = new List<string>();
        SceneObject o = null;
        using var host = Host(s =>
        {
            AddCamera(s);
            o = s.Create("sheep");
            o.AddComponent<SpriteRenderer>().Picture = Square();
            o.AddComponent<Visibility>().Lines = lines;
        });
        host.Advance(0.1);
        o.LocalPosition = new Vector3(20, 0, 0); // the view is 17.8 by 10 units
        host.Advance(0.1);
        o.LocalPosition = new Vector3(8.5f, 0, 0); // half of it pokes in
        host.Advance(0.1);
        o.SetActive(false);
        host.Advance(0.1);

        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, lines);
    }

    /// <summary>
    /// Removes itself and Also from one of its own callbacks: Mode picks a timer or the Update of
    /// the second frame.
    /// </summary>
    sealed class Remover : Journal
    {
        public string Mode;
        public SceneObject Also;
        public int Updates, Destroys;

        public override void Start()
        {
            if (Mode == "timer") After(Go, 0.04f);
        }

        public override void Update()
        {
            Updates++;
            // Update is called each frame until the object goes, so the frame number is what makes
            // Go run only once.
            if (Mode == "update" && Time.frameCount == 2) Go();
        }

        void Go()
        {
            Destroy(gameObject);
            Destroy(gameObject); // twice is harmless
            Destroy(Also);
            Write($"asked f{Time.frameCount}");
        }

        /// <summary>
        /// Counted so that the test can see that two requests gave one call.
        /// </summary>
        public override void OnDestroy() => Destroys++;
    }

    /// <summary>
    /// Created after the victim, so in update mode it runs later in the same frame and would notice
    /// a removal that took effect at once. In timer mode it has already written when the timer
    /// fires.
    /// </summary>
    sealed class Witness : Journal
    {
        public override void Update() => Write($"witness f{Time.frameCount} victim={(Scene.Find("victim") != null ? "there" : "gone")}");
    }

    [Theory]
    [InlineData("update", 2)]
    [InlineData("timer", 3)] // 0.04 s: the first frame at or past it
    public void AnObjectCanRemoveItselfAndOthersFromItsCallbacks(string mode, int frame)
    {
        var lines = new List<string>();
        Remover victim = null;
        SceneObject other = null, child = null;
        using var host = Host(s =>
        {
            victim = s.Create("victim").AddComponent<Remover>();
            victim.Mode = mode;
            victim.Lines = lines;
            child = s.Create("victim's hat", victim.gameObject);
            other = s.Create("bystander");
            victim.Also = other;
            s.Create("witness").AddComponent<Witness>().Lines = lines;
        });
        // 0.1 s is six frames, which leaves room for the witness to write after the removal in
        // both cases.
        host.Advance(0.1);

        Assert.Contains($"asked f{frame}", lines);
        // the removal waits for the end of the frame: later callbacks of that frame still see the object
        Assert.Contains($"witness f{frame} victim=there", lines);
        Assert.Contains($"witness f{frame + 1} victim=gone", lines);
        // One update per frame up to and including the frame of the request, and none after it.
        Assert.Equal(frame, victim.Updates);
        Assert.Equal(1, victim.Destroys);
        // The hat was not passed to Destroy: a child goes with its parent.
        Assert.True(victim.gameObject.IsRemoved && child.IsRemoved && other.IsRemoved);
        Assert.Null(host.Find("victim's hat"));
        Assert.Null(host.Find("bystander"));
        Assert.DoesNotContain(victim.gameObject, host.Scene.Roots);
        Assert.Null(host.Scene.FindComponent<Remover>());
    }

    /// <summary>
    /// Find returns the oldest object of a name by creation and FindAll lists them in that order;
    /// the steps below rename and remove objects to show that the index keeps to both.
    /// </summary>
    [Fact]
    public void TheNameIndexFollowsCreationRenamesAndRemovals()
    {
        using var host = Host(_ => { });
        var scene = host.Scene;
        var early = scene.Create("Barn");
        var a = scene.Create("Well");
        var b = scene.Create("Well", early);
        a.SetActive(false);

        Assert.Same(a, scene.Find("Well")); // first by creation, even inactive
        Assert.Equal(new[] { a, b }, scene.FindAll("Well"));

        scene.Remove(a);
        Assert.Same(a, scene.Find("Well")); // still there until the frame ends
        host.Frame();
        Assert.Same(b, scene.Find("Well"));

        b.Name = "Mill";
        Assert.Null(scene.Find("Well"));
        Assert.Same(b, scene.Find("Mill"));
        var later = scene.Create("Mill");
        Assert.Same(b, scene.Find("Mill"));
        early.Name = "Mill"; // renamed last, but created first
        Assert.Equal(new[] { early, b, later }, scene.FindAll("Mill"));
        Assert.Null(scene.Find("Barn"));

        // At this point three objects answer to Mill. After the frame only the youngest is left,
        // and the rename to Barn of an object waiting for removal must leave no entry behind.
        scene.Remove(b);   // b is early's child, so it goes with it
        scene.Remove(early);
        early.Name = "Barn"; // renamed while waiting for removal
        host.Frame();
        Assert.Null(scene.Find("Barn"));
        Assert.Same(later, scene.Find("Mill"));
        b.Name = "Well";   // renaming a removed object does not bring it back
        Assert.Null(scene.Find("Well"));
        Assert.Empty(scene.FindAll("Well"));
    }

    /// <summary>
    /// Keeps running totals, which the test compares after each change.
    /// </summary>
    sealed class Switch : Component
    {
        public int Enables, Disables, Destroys;
        public override void OnEnable() => Enables++;
        public override void OnDisable() => Disables++;
        public override void OnDestroy() => Destroys++;
    }

    /// <summary>
    /// OnEnable and OnDisable follow the effective state, the object's own flag together with those
    /// of its parents, so a flag that leaves the effective state as it was calls neither.
    /// </summary>
    [Fact]
    public void ActivityChangesCallOnEnableAndOnDisableOncePerRealChange()
    {
        SceneObject parent = null, child = null;
        Switch sw = null;
        using var host = Host(s =>
        {
            parent = s.Create("parent");
            child = s.Create("child", parent);
            sw = child.AddComponent<Switch>();
        });
        (int, int) Seen() => (sw.Enables, sw.Disables);
        // The load itself brought the first OnEnable.
        Assert.Equal((1, 0), Seen());
        Assert.Same(parent, child.Parent);

        child.SetActive(false);
        Assert.Equal((1, 1), Seen());
        child.SetActive(true);
        Assert.Equal((2, 1), Seen());
        parent.SetActive(false);
        Assert.Equal((2, 2), Seen());
        // Two flags are now off. Turning on the parent's alone leaves the child hidden, so the
        // counts stay at (2, 2) until its own is on as well.
        child.SetActive(false);  // already hidden by the parent
        parent.SetActive(true);  // still hidden by itself
        Assert.Equal((2, 2), Seen());
        child.SetActive(true);
        Assert.Equal((3, 2), Seen());

        var elsewhere = host.Scene.Create("shed");
        elsewhere.SetActive(false);
        // A move counts as a change too: under the inactive shed the child is switched off, and as
        // a root it is on again, since its own flag stayed set.
        child.SetParent(elsewhere);
        Assert.Equal((3, 3), Seen());
        child.SetParent(null);
        Assert.Equal((4, 3), Seen());

        // Removing an active object disables it as well as destroying it, once each.
        host.Scene.Remove(child);
        host.Frame();
        Assert.Equal((4, 4), Seen());
        Assert.Equal(1, sw.Destroys);
    }

    [Fact]
    public void AnObjectCreatedUnderAParentFollowsItsPlaceActivityAndComponents()
    {
        using var host = Host(_ => { });
        var scene = host.Scene;
        var cart = scene.Create("cart");
        cart.LocalPosition = new Vector3(2, 1, 0);
        cart.LocalScale = new Vector3(2, 3, 1);
        var wheel = scene.Create("wheel", cart);
        wheel.LocalPosition = new Vector3(1, -1, 0);
        var sw = cart.AddComponent<Switch>();

        Assert.Same(cart, wheel.Parent);
        Assert.DoesNotContain(wheel, scene.Roots);
        // The local place is scaled by the parent and added to the parent's own: (2 + 1 * 2, 1 - 1
        // * 3) = (4, -2).
        Assert.Equal(new Vector3(4, -2, 0), wheel.Position);
        Assert.Equal(new Vector3(2, 3, 1), wheel.LossyScale);
        Assert.Same(sw, wheel.GetComponentInParent<Switch>());
        Assert.Same(wheel, cart.FindDescendant("wheel"));
        cart.SetActive(false);
        Assert.False(wheel.ActiveInHierarchy);

        // The position given to Instantiate is local to the parent: 0.5 times the wheel's lossy
        // scale of 2, added to its x of 4, puts the copy at 5.
        var copy = scene.Instantiate(new Template("spoke", Space.World, _ => { }), wheel, new Vector3(0.5f, 0, 0));
        Assert.Same(wheel, copy.Parent);
        Assert.Equal(new Vector3(5, -2, 0), copy.Position);
    }

    /// <summary>
    /// Writes its order number on waking and on starting; ExecutionOrder returns the same number,
    /// and lower ones go first.
    /// </summary>
    abstract class Ordered : Journal
    {
        public abstract int Order { get; }
        public override int ExecutionOrder => Order;
        public override void Awake() => Write($"awake {Order}");
        public override void Start() => Write($"start {Order}");
    }

    sealed class Late : Ordered { public override int Order => 5; }
    sealed class Middle : Ordered { public override int Order => 0; }
    sealed class Early : Ordered { public override int Order => -10; }

    /// <summary>
    /// The three are created in the reverse of their execution order, so the result cannot come
    /// from creation order. All wake before any starts.
    /// </summary>
    [Fact]
    public void ALoadWakesComponentsByExecutionOrderThenStartsThemAll()
    {
        var lines = new List<string>();
        using var host = Host(s =>
        {
            // Lines can be set after AddComponent here, because Awake waits for the end of the
            // load.
            s.Create("late").AddComponent<Late>().Lines = lines;
            s.Create("middle").AddComponent<Middle>().Lines = lines;
            var e = s.Create("early");
            e.AddComponent<Early>().Lines = lines;
            Assert.Empty(lines); // nothing wakes during the load
        });

        Assert.Equal(new[] { "awake -10", "awake 0", "awake 5", "start -10", "start 0", "start 5" }, lines);

        // outside a load a component wakes at once and starts with the next frame
        lines.Clear();
        // The component is built with Lines already set: Awake now runs inside AddComponent and
        // would find a null list if Lines were assigned afterwards.
        host.Scene.Create("another").AddComponent(new Late { Lines = lines });
        Assert.Equal(new[] { "awake 5" }, lines);
        host.Frame();
        Assert.Equal(new[] { "awake 5", "start 5" }, lines);
    }

    /// <summary>
    /// 1 s and then 2 s more give 50 and 150 steps, with no drift from the 1/60 s frames. A single
    /// frame of 1 s then owes 50 steps but runs only MaxFixedStepsPerFrame.
    /// </summary>
    [Fact]
    public void FixedStepsKeepToFiftyASecondAndALongFrameDropsPastTheCap()
    {
        using var host = Host(_ => { });
        var time = host.Scene.Time;
        host.Advance(1);
        Assert.Equal(50, time.fixedStepCount);
        host.Advance(2);
        Assert.Equal(150, time.fixedStepCount);

        host.Scene.Frame(1.0);
        Assert.Equal(150 + host.Scene.MaxFixedStepsPerFrame, time.fixedStepCount);
        // Half a step long: if the dropped time had been kept, this frame would run steps to catch
        // up and the count would rise.
        host.Scene.Frame(0.01); // the dropped remainder does not come back
        Assert.Equal(150 + host.Scene.MaxFixedStepsPerFrame, time.fixedStepCount);
    }

    [Fact]
    public void DroppedFixedStepsAreLoggedAtMostOnceEveryFifteenSeconds()
    {
        var logged = new List<string>();
        var before = Log.Sink;
        // Log.Sink is static, so the former sink is put back in the finally block, even when an
        // assertion fails.
        Log.Sink = logged.Add;
        try
        {
            using var host = Host(_ => { });
            var scene = host.Scene;
            List<string> Drops() => logged.Where(l => l.Contains("fixed steps dropped")).ToList();

            // This second of quick frames also makes the play steady; before that, drops are not
            // reported.
            host.Advance(1);
            Assert.Empty(Drops());                          // steady frames drop nothing

            scene.Frame(1.0);                               // 50 steps due, 10 run: 0.80 s dropped
            Assert.Equal(new[] { "scene: running behind: 1 frame(s) needed more than 10 fixed steps; 0.80 s of fixed steps dropped" }, Drops());

            // Each 0.5 s frame owes 25 steps, runs 10 and drops 15, or 0.30 s. The five take 2.5
            // s, so after the next 11 s only 13.5 s have passed since the first line, short of 15.
            for (int i = 0; i < 5; i++) scene.Frame(0.5);   // four more long frames within 15 s: counted, not logged
            host.Advance(11);
            Assert.Single(Drops());
            host.Advance(1);

            // 13.5 + 1 + 0.5 reaches 15 s. The line sums this frame and the five silent ones, 6 *
            // 0.30 = 1.80 s, and leaves out the 0.80 s already reported.
            scene.Frame(0.5);                               // 15 s on: one line for everything dropped since
            Assert.Equal(2, Drops().Count);
            Assert.Equal("scene: running behind: 6 frame(s) needed more than 10 fixed steps; 1.80 s of fixed steps dropped", Drops()[1]);
        }
        finally { Log.Sink = before; }
    }

    [Fact]
    public void TheLongFramesOfAStartAreNotRunningBehind()
    {
        var logged = new List<string>();
        var before = Log.Sink;
        Log.Sink = logged.Add;
        try
        {
            using var host = Host(_ => { });
            var scene = host.Scene;
            List<string> Drops() => logged.Where(l => l.Contains("fixed steps dropped")).ToList();

            // a start: long frames with a few quick ones between them (the window opening, the pictures going up)
            scene.Frame(1.0);
            // One quick frame fewer than SteadyPlayFrames, so the play does not yet count as
            // steady and the long frames after it stay unreported.
            for (int i = 0; i < Scene.SteadyPlayFrames - 1; i++) scene.Frame(1.0 / 60);
            scene.Frame(2.0);
            scene.Frame(0.5);
            Assert.Empty(Drops());

            host.Advance(1);                                // steady play from here
            // The line gives 1 frame and 0.80 s: what the start dropped is not added to the later
            // total.
            scene.Frame(1.0);
            Assert.Equal(new[] { "scene: running behind: 1 frame(s) needed more than 10 fixed steps; 0.80 s of fixed steps dropped" }, Drops());
        }
        finally { Log.Sink = before; }
    }

    sealed class Ticker : Component
    {
        public int Updates, Fixed;
        public override void Update() => Updates++;
        public override void FixedUpdate() => Fixed++;
    }

    /// <summary>Runs the scenario's step of each frame from inside its own Update, before the tickers.</summary>
    sealed class Director : Component
    {
        /// <summary>
        /// Must be set before the first frame, since each Update calls it; the test does so once
        /// Host has returned.
        /// </summary>
        public Action<long> Step;
        public override void Update() => Step(Time.frameCount);
    }

    /// <summary>
    /// The director is created first, so its Update comes before the tickers' and its changes can
    /// act on them in the same frame. Switching off works at once, switching on from the next
    /// frame, and a removed object still ticks in the frame of its removal.
    /// </summary>
    [Fact]
    public void PerFrameCallbacksFollowEnablesActivityAdditionsAndRemovalsMadeInsideCallbacks()
    {
        Director director = null;
        Ticker disabled = null, hidden = null, steady = null, added = null;
        SceneObject box = null;
        using var host = Host(s =>
        {
            director = s.Create("director").AddComponent<Director>();
            disabled = s.Create("a").AddComponent<Ticker>();
            box = s.Create("box");
            hidden = s.Create("b", box).AddComponent<Ticker>();
            steady = s.Create("c").AddComponent<Ticker>();
        });
        director.Step = frame =>
        {
            switch (frame)
            {
                case 2:
                    disabled.enabled = false;          // later in the list: skipped this very frame
                    box.SetActive(false);
                    added = host.Scene.Create("d").AddComponent<Ticker>(); // starts, then ticks, next frame
                    break;
                case 4:
                    disabled.enabled = true;           // runs again from the next frame
                    box.SetActive(true);
                    host.Scene.Remove(added.gameObject);
                    break;
            }
        };
        for (int i = 0; i < 6; i++) host.Frame();

        Assert.Equal(6, steady.Updates);
        Assert.Equal(1 + 2, disabled.Updates);         // frames 1, then 5 and 6
        Assert.Equal(1 + 2, hidden.Updates);
        Assert.Equal(2, added.Updates);                // frames 3 and 4; removed at the end of 4
        Assert.True(added.gameObject.IsRemoved);
        // fixed steps follow the same lists: 6 frames of 1/60 s hold 5 steps
        Assert.Equal(5, steady.Fixed);
        // How many steps these two get depends on the frames the steps fall in, so the test asks
        // only for fewer than the steady one has.
        Assert.True(disabled.Fixed < steady.Fixed && hidden.Fixed < steady.Fixed);
    }

    /// <summary>
    /// Under strict names, which the headless host starts with, both ways of loading throw. With
    /// them off, LoadSceneAsync returns null and the two calls with the same name give one log
    /// line.
    /// </summary>
    [Fact]
    public void ASceneNameNoBuilderAnswersToThrowsUnderStrictNamesAndElseIsLoggedOnceAScene()
    {
        using (var strict = Host(_ => { }))
        {
            Assert.Throws<UnknownNameException>(() => strict.Services.Scenes.LoadScene("Nowhere"));
            Assert.Throws<UnknownNameException>(() => strict.Services.Scenes.LoadSceneAsync("Nowhere"));
        }

        var logged = new List<string>();
        var before = Log.Sink;
        Log.Sink = logged.Add;
        try
        {
            // Each turn starts a new host and scene while the logged list is kept, so the count
            // goes to 1 and then 2.
            for (int scene = 0; scene < 2; scene++)
            {
                using var host = Host(_ => { });
                host.Services.StrictNames = false; // as in the window
                host.Services.Scenes.LoadScene("Nowhere");
                Assert.Null(host.Services.Scenes.LoadSceneAsync("Nowhere"));
                host.Advance(0.1);
                // The unknown name must not turn up among the scene's errors either.
                Assert.Empty(host.Scene.TakeErrors());
                // the second scene reports it again: the set of names seen is the scene's own
                Assert.Equal(scene + 1, logged.Count(l => l.Contains("Nowhere")));
            }
        }
        finally
        {
            Log.Sink = before;
        }
    }
}
