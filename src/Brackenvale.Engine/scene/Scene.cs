using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>
/// The scene: every object, the name index, the lifecycle of components and the frame loop.
/// Frame order: starts, input, the fixed steps due, per-frame callbacks, timers and routines,
/// end-of-frame routines, visibility, deferred removals. Drawing is the host's, after the frame.
/// Only the components whose class overrides Update or FixedUpdate are walked, from lists kept
/// by the scene; a component enabled, activated or added during a pass takes part from the next.
/// </summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();
    readonly Dictionary<string, List<SceneObject>> index = new();
    readonly List<Component> all = new();
    readonly List<Component> pendingAwake = new();
    readonly List<Component> pendingStart = new();
    readonly List<SceneObject> pendingRemoval = new();
    readonly List<Exception> errors = new();
    long serial;
    double fixedAccumulator;
    bool loading;
    Component[] snapshot = Array.Empty<Component>();
    bool allChanged = true;

    // Components of the classes that override a per-frame callback, in the order they were added,
    // and the ones of them that may run now (started, enabled, active), rebuilt only after a change.
    readonly CallList updates = new(), fixedUpdates = new();
    readonly List<Component> watchers = new(); // visibility callbacks
    internal readonly List<WorldGraphic> worldGraphics = new();
    bool runnableChanged = true;

    public readonly GameTime Time = new();
    public readonly Scheduler Scheduler;
    public readonly GameServices Services;
    public readonly Input Input;
    public readonly PointerRouter Router;
    public Camera MainCamera;

    /// <summary>Layout units of the screen overlay: the reference resolution, scaled to fit the window.</summary>
    public Vector2 ReferenceResolution = new(1920, 1080);
    /// <summary>Window size in pixels (set by the host each frame).</summary>
    public int ScreenWidth = 1280, ScreenHeight = 720;
    /// <summary>Most fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame = 10;
    /// <summary>Longest frame the simulation accepts; a longer hitch counts as this long.</summary>
    public double MaxFrameSeconds = 10;
    /// <summary>
    /// Nobody looks at the screen (a host with no window, fast-forwarding): every sprite counts as
    /// out of view, so what is only shown to the eye of a visible object is not made.
    /// </summary>
    public bool Offscreen;
    readonly List<IMovingBody> bodies = new();

    public Scene(GameServices services)
    {
        Services = services;
        Scheduler = new Scheduler(this);
        Input = new Input();
        Router = new PointerRouter(this);
    }

    public IReadOnlyList<SceneObject> Roots => roots;

    // ---- what the scene provides to its components ----
    // One slot per type, numbered the first time any scene names the type: a lookup is an index
    // into this scene's array, with no hashing, boxing or allocation.
    object[] provided = Array.Empty<object>();

    static int providedTypes;

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref providedTypes) - 1;
    }

    /// <summary>
    /// Makes <paramref name="value"/> the scene's one <typeparamref name="T"/>, for its components to
    /// ask for with <see cref="Get{T}"/> (the scene's builder provides what it creates). A type is
    /// provided once per scene.
    /// </summary>
    public void Provide<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        int i = Slot<T>.Index;
        if (i >= provided.Length) Array.Resize(ref provided, Math.Max(i + 1, provided.Length * 2));
        if (provided[i] != null && !ReferenceEquals(provided[i], value))
            throw new InvalidOperationException($"the scene already has a {typeof(T).FullName}");
        provided[i] = value;
    }

    /// <summary>The <typeparamref name="T"/> the scene was provided; throws, naming the type, when it has none.</summary>
    public T Get<T>() where T : class =>
        TryGet(out T value) ? value : throw new InvalidOperationException($"nothing of type {typeof(T).FullName} was provided to this scene");

    /// <summary>The <typeparamref name="T"/> the scene was provided, if it was.</summary>
    public bool TryGet<T>(out T value) where T : class
    {
        int i = Slot<T>.Index;
        value = i < provided.Length ? (T)provided[i] : null;
        return value != null;
    }

    // ---- objects ----
    public SceneObject Create(string name, SceneObject parent = null, Space? space = null)
    {
        var sp = space ?? parent?.Space ?? Space.World;
        var o = new SceneObject(this, name, sp, ++serial);
        AddToIndex(o, o.Name);
        if (parent != null) o.AttachAtCreation(parent);
        else roots.Add(o);
        return o;
    }

    public SceneObject Instantiate(Template template, SceneObject parent, Vector3 localPosition)
    {
        var o = Create(template.Name + "(Clone)", parent, template.Space);
        o.LocalPosition = localPosition;
        template.Build(o);
        return o;
    }

    /// <summary>The first object with this name (in creation order), active or not; null when none.</summary>
    public SceneObject Find(string name)
    {
        if (name != null && index.TryGetValue(name, out var list))
            foreach (var o in list)
                if (!o.removed) return o;
        return null;
    }

    public IReadOnlyList<SceneObject> FindAll(string name) =>
        index.TryGetValue(name, out var list) ? list.Where(o => !o.removed).ToList() : new List<SceneObject>();

    /// <summary>The registered members of one per-frame callback and, after each change, the ones that can run.</summary>
    sealed class CallList
    {
        public readonly List<Component> members = new();
        public Component[] runnable = Array.Empty<Component>();
        public int count;

        public void Rebuild()
        {
            if (runnable.Length < members.Count) runnable = new Component[Math.Max(members.Count, runnable.Length * 2)];
            int n = 0;
            foreach (var c in members)
                if (c.started && c.enabled && c.gameObject.ActiveInHierarchy) runnable[n++] = c;
            // clear the tail so that removed components are not kept alive
            if (n < count) Array.Clear(runnable, n, count - n);
            count = n;
        }
    }

    /// <summary>Something that decides which components run changed: an enable, an activity, a start, an add or a removal.</summary>
    internal void RunnableChanged() => runnableChanged = true;

    public T FindComponent<T>() where T : class
    {
        foreach (var c in all)
            if (c is T t && !c.gameObject.removed) return t;
        return null;
    }

    public List<T> FindComponents<T>() where T : class => FindComponents(new List<T>());

    /// <summary>Fills <paramref name="into"/> (cleared first) with every component of type T; for callers that run each frame.</summary>
    public List<T> FindComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var c in all)
            if (c is T t && !c.gameObject.removed) into.Add(t);
        return into;
    }

    void AddToIndex(SceneObject o, string name)
    {
        if (!index.TryGetValue(name, out var list)) index[name] = list = new List<SceneObject>(1);
        // keep creation order so that Find is deterministic
        int i = list.Count;
        while (i > 0 && list[i - 1].serial > o.serial) i--;
        list.Insert(i, o);
    }

    internal void Reindex(SceneObject o, string oldName, string newName)
    {
        if (index.TryGetValue(oldName, out var list))
        {
            list.Remove(o);
            if (list.Count == 0) index.Remove(oldName);
        }
        AddToIndex(o, newName);
    }

    /// <summary>Marks the object for removal at the end of the frame. Safe from inside any callback.</summary>
    public void Remove(SceneObject o)
    {
        if (o == null || o.removed || pendingRemoval.Contains(o)) return;
        pendingRemoval.Add(o);
    }

    void RemoveNow(SceneObject o)
    {
        if (o.removed) return;
        bool wasActive = o.ActiveInHierarchy;
        foreach (var ch in o.children.ToArray()) RemoveNow(ch);
        foreach (var c in o.components)
        {
            if (wasActive && c.enabled && c.awoken) Run(c, Callback.OnDisable);
            if (c.awoken) Run(c, Callback.OnDestroy);
        }
        Scheduler.ObjectRemoved(o);
        Router.ObjectRemoved(o);
        o.removed = true;
        foreach (var c in o.components)
        {
            all.Remove(c);
            Unregister(c);
        }
        allChanged = true;
        runnableChanged = true;
        if (o.Parent != null) o.Parent.children.Remove(o);
        else roots.Remove(o);
        if (index.TryGetValue(o.Name, out var list))
        {
            list.Remove(o);
            if (list.Count == 0) index.Remove(o.Name);
        }
    }

    /// <summary>
    /// Removes every object at once, as when another scene takes this one's place: each component
    /// hears its OnDisable and OnDestroy, and its timers and routines stop. Creation and start steps
    /// still waiting are dropped.
    /// </summary>
    public void Unload()
    {
        pendingRemoval.Clear();
        pendingAwake.Clear();
        pendingStart.Clear();
        foreach (var o in roots.ToArray()) RemoveNow(o);
        MainCamera = null;
        Unloaded = true;
    }

    /// <summary>The scene was unloaded: nothing of it runs any more.</summary>
    public bool Unloaded { get; private set; }

    // ---- lifecycle ----
    /// <summary>Between BeginLoad and EndLoad the creation steps wait, and then run ordered by ExecutionOrder.</summary>
    public void BeginLoad() => loading = true;

    public void EndLoad()
    {
        loading = false;
        var wake = pendingAwake.OrderBy(c => c.ExecutionOrder).ThenBy(c => c.serial).ToList();
        pendingAwake.Clear();
        foreach (var c in wake) Wake(c);
        RunStarts();
    }

    internal void ComponentAdded(Component c)
    {
        c.serial = ++serial;
        all.Add(c);
        allChanged = true;
        Register(c);
        if (loading) pendingAwake.Add(c);
        else Wake(c);
    }

    void Register(Component c)
    {
        c.callbacks = Overrides.Of(c);
        if ((c.callbacks & Callbacks.Update) != 0) updates.members.Add(c);
        if ((c.callbacks & Callbacks.FixedUpdate) != 0) fixedUpdates.members.Add(c);
        if ((c.callbacks & Callbacks.Visibility) != 0) watchers.Add(c);
        if (c is WorldGraphic g) worldGraphics.Add(g);
        if (c is IMovingBody b) bodies.Add(b);
        runnableChanged = true;
    }

    void Unregister(Component c)
    {
        if ((c.callbacks & Callbacks.Update) != 0) updates.members.Remove(c);
        if ((c.callbacks & Callbacks.FixedUpdate) != 0) fixedUpdates.members.Remove(c);
        if ((c.callbacks & Callbacks.Visibility) != 0) watchers.Remove(c);
        if (c is WorldGraphic g) worldGraphics.Remove(g);
        if (c is IMovingBody b) bodies.Remove(b);
    }

    void Wake(Component c)
    {
        if (c.awoken || c.gameObject.removed) return;
        c.awoken = true;
        Run(c, Callback.Awake);
        if (c.enabled && c.gameObject.ActiveInHierarchy) Run(c, Callback.OnEnable);
        pendingStart.Add(c);
    }

    void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            var list = pendingStart.OrderBy(c => c.ExecutionOrder).ThenBy(c => c.serial).ToList();
            pendingStart.Clear();
            foreach (var c in list)
            {
                if (c.started || c.gameObject.removed) continue;
                c.started = true;
                runnableChanged = true;
                Run(c, Callback.Start);
            }
        }
    }

    internal void ActiveChanged(SceneObject o, bool nowActive)
    {
        if (!nowActive) Scheduler.ObjectDeactivated(o);
        runnableChanged = true;
        NotifyEnable(o, nowActive, true);
    }

    /// <summary>Tells the components of the object whose activity changed, and of its subtree, that they turned on or off.</summary>
    void NotifyEnable(SceneObject o, bool on, bool changed = false)
    {
        // below the object that changed, a child switched off by itself did not change state
        if (!changed && !o.ActiveSelf) return;
        foreach (var c in o.components.ToArray())
            if (c.awoken && c.enabled)
            {
                Run(c, on ? Callback.OnEnable : Callback.OnDisable);
            }
        foreach (var ch in o.children.ToArray()) NotifyEnable(ch, on);
    }

    public void ReportError(string where, Exception ex)
    {
        Log.Warn($"error in {where}: {ex}");
        if (Services.StrictErrors) errors.Add(new InvalidOperationException($"error in {where}: {ex.Message}", ex));
    }

    readonly HashSet<string> reportedNames = new();

    /// <summary>
    /// A scene name that no builder answers to: under strict names it throws at once; otherwise it
    /// is logged the first time this scene meets it.
    /// </summary>
    internal void UnknownName(string what)
    {
        if (Services.StrictNames) throw new UnknownNameException(what);
        if (reportedNames.Add(what)) Log.Warn(what);
    }

    /// <summary>Errors collected under strict mode since the last call; the list is cleared.</summary>
    public IReadOnlyList<Exception> TakeErrors()
    {
        if (errors.Count == 0) return Array.Empty<Exception>();
        var e = errors.ToArray();
        errors.Clear();
        return e;
    }

    /// <summary>Runs one callback of a component; what it throws is reported, never passed on. Allocates nothing.</summary>
    void Run(Component c, Callback what)
    {
        try
        {
            switch (what)
            {
                case Callback.Awake: c.Awake(); break;
                case Callback.Start: c.Start(); break;
                case Callback.Update: c.Update(); break;
                case Callback.FixedUpdate: c.FixedUpdate(); break;
                case Callback.OnEnable: c.OnEnable(); break;
                case Callback.OnDisable: c.OnDisable(); break;
                case Callback.OnDestroy: c.OnDestroy(); break;
                case Callback.OnBecameVisible: c.OnBecameVisible(); break;
                case Callback.OnBecameInvisible: c.OnBecameInvisible(); break;
                case Callback.OnApplicationPaused: c.OnApplicationPause(true); break;
                case Callback.OnApplicationResumed: c.OnApplicationPause(false); break;
                case Callback.OnApplicationQuit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception ex)
        {
            var name = what switch
            {
                Callback.OnApplicationPaused or Callback.OnApplicationResumed => "OnApplicationPause",
                _ => what.ToString(),
            };
            ReportError($"{c.GetType().Name}.{name}", ex);
        }
    }

    /// <summary>Runs the callback on every member that can run now; members switched off by an earlier one are skipped.</summary>
    void RunAll(CallList list, Callback what)
    {
        if (runnableChanged)
        {
            updates.Rebuild();
            fixedUpdates.Rebuild();
            runnableChanged = false;
        }
        // what the callbacks add, enable or activate waits for the next pass (the list is rebuilt then)
        var run = list.runnable;
        int n = list.count;
        for (int i = 0; i < n; i++)
        {
            var c = run[i];
            if (c.enabled && !c.gameObject.removed && c.gameObject.ActiveInHierarchy) Run(c, what);
        }
    }

    Component[] Snapshot()
    {
        if (allChanged)
        {
            snapshot = all.ToArray();
            allChanged = false;
        }
        return snapshot;
    }

    // ---- the frame ----
    /// <summary>Runs one frame of <paramref name="dt"/> seconds. The host has already filled <see cref="Input"/>.</summary>
    public void Frame(double dt)
    {
        if (dt < 0) dt = 0;
        if (dt > MaxFrameSeconds) dt = MaxFrameSeconds;
        Time.deltaTime = (float)dt;
        Time.time += dt;
        Time.frameCount++;
        RunStarts();

        Router.Dispatch();

        fixedAccumulator += dt;
        int steps = 0;
        bool dropped = false;
        while (fixedAccumulator >= GameTime.FixedStep - 1e-9)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                DropSteps();
                dropped = true;
                break;
            }
            fixedAccumulator -= GameTime.FixedStep;
            steps++;
            Time.fixedStepCount++;
            // the step's own moment within the frame: what timers it starts count from
            Scheduler.StepClock = Time.time - fixedAccumulator;
            RunAll(fixedUpdates, Callback.FixedUpdate);
            Scheduler.ResumeFixedRoutines();
        }
        Scheduler.StepClock = null;
        if (!dropped && framesWithoutDrop < SteadyPlayFrames) framesWithoutDrop++;
        EndFrame();
    }

    /// <summary>
    /// What follows the fixed steps in every frame (and leap): the starts, the per-frame callbacks,
    /// the timers due by now, the routines, visibility and removals.
    /// </summary>
    void EndFrame()
    {
        RunStarts();
        RunAll(updates, Callback.Update);

        Scheduler.RunTimers(Time.time);
        Scheduler.ResumeFrameRoutines();
        Scheduler.ResumeEndOfFrameRoutines();

        UpdateVisibility();

        if (pendingRemoval.Count > 0)
        {
            var list = pendingRemoval.ToArray();
            pendingRemoval.Clear();
            foreach (var o in list) RemoveNow(o);
        }
        Input.EndFrame();
    }

    /// <summary>Seconds of scene time between two log lines about dropped fixed steps.</summary>
    public const double DroppedStepsLogInterval = 15;

    /// <summary>
    /// Frames in a row that ran all their fixed steps, after which the scene is in steady play. The long
    /// frames before it (a scene's first: its pictures going to the screen, its first layout, the window
    /// opening) are not the game running behind, and the log leaves them out.
    /// </summary>
    public const int SteadyPlayFrames = 30;

    double droppedSeconds;
    long droppingFrames;
    double lastDropLog = double.NegativeInfinity;
    int framesWithoutDrop;

    /// <summary>
    /// A frame ran longer than the fixed steps it may run: the rest of its time is dropped (the
    /// simulation runs slower rather than falling further behind), and, in steady play, the log says so,
    /// at most once every <see cref="DroppedStepsLogInterval"/> seconds, counting what was dropped since.
    /// </summary>
    void DropSteps()
    {
        if (framesWithoutDrop < SteadyPlayFrames)
        {
            // still starting: the count of smooth frames begins again
            framesWithoutDrop = 0;
            fixedAccumulator = 0;
            return;
        }
        droppedSeconds += fixedAccumulator;
        droppingFrames++;
        fixedAccumulator = 0;
        if (Time.time - lastDropLog < DroppedStepsLogInterval) return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Log.Warn($"scene: running behind: {droppingFrames.ToString(inv)} frame(s) needed more than {MaxFixedStepsPerFrame.ToString(inv)} fixed steps; {droppedSeconds.ToString("0.00", inv)} s of fixed steps dropped");
        lastDropLog = Time.time;
        droppedSeconds = 0;
        droppingFrames = 0;
    }


    // ---- leaping over frames (the fast-forward) ----
    /// <summary>Something waits for the next frame: an object to start or remove, a routine waiting for a frame or its end.</summary>
    public bool WantsFrame => pendingAwake.Count > 0 || pendingStart.Count > 0 || pendingRemoval.Count > 0 || Scheduler.WaitsForFrame;

    /// <summary>Something needs the fixed steps: a routine waits for one, or a body moves.</summary>
    public bool WantsFixedSteps
    {
        get
        {
            if (Scheduler.WaitsForFixedStep) return true;
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (b.Moving && b is Component c && c.enabled && c.started && !c.gameObject.removed && c.gameObject.ActiveInHierarchy) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Runs the time up to <paramref name="until"/> as one frame, for a host that leaps over the frames
    /// in which nothing is due (the fast-forward). The timers and timed routines due meanwhile run
    /// first, each at its due time and in due order; the leap ends early at the first of them that
    /// leaves work for a frame (an object to start or remove, a routine waiting for a frame, or the
    /// first need of fixed steps). Then the frame runs at the time reached: the starts and input, the
    /// fixed step that fell due if the fixed steps were needed when the leap began (the host leaps a
    /// frame at a time then), the per-frame callbacks, what fell due at that very time,
    /// the routines, visibility and removals. Fixed steps nothing needs are passed over.
    /// Returns the time reached.
    /// </summary>
    public double Leap(double until)
    {
        double from = Time.time;
        if (!(until > from)) until = from;
        Time.frameCount++;
        bool fixedWanted = WantsFixedSteps;
        // a leap of one frame with fixed steps wanted runs as that frame runs: the steps first, then
        // the timers due by its end (EndFrame), so that a step (the wheel's stop) and a timer of the
        // same frame (a lot's income second) come in the order they come at 60 frames a second
        bool asFrame = fixedWanted && until - from <= GameTime.FixedStep + 1e-9;
        double reached = asFrame ? until
            : Math.Max(from, Scheduler.RunTimers(until, fixedWanted ? stopForFrame ??= () => WantsFrame : stopForFrameOrFixed ??= () => WantsFrame || WantsFixedSteps));
        double dt = reached - from;
        Time.deltaTime = (float)dt;
        Time.time = reached;
        Scheduler.BeforeCallback?.Invoke(reached);
        RunStarts();

        Router.Dispatch();

        fixedAccumulator += dt;
        if (fixedWanted)
        {
            // as a frame runs them (a leap of a frame holds one at most)
            int steps = 0;
            while (fixedAccumulator >= GameTime.FixedStep - 1e-9 && steps++ < MaxFixedStepsPerFrame)
            {
                fixedAccumulator -= GameTime.FixedStep;
                Time.fixedStepCount++;
                RunAll(fixedUpdates, Callback.FixedUpdate);
                Scheduler.ResumeFixedRoutines();
            }
        }
        if (fixedAccumulator >= GameTime.FixedStep - 1e-9)
        {
            // steps nothing needs are passed over, keeping their phase
            int due = (int)((fixedAccumulator + 1e-9) / GameTime.FixedStep);
            fixedAccumulator = Math.Max(0, fixedAccumulator - due * (double)GameTime.FixedStep);
        }

        EndFrame();
        return reached;
    }

    // what ends a leap early, made once
    Func<bool> stopForFrame, stopForFrameOrFixed;

    /// <summary>Application paused or resumed: every component hears it.</summary>
    public void ApplicationPause(bool paused)
    {
        foreach (var c in Snapshot())
            if (c.awoken && (c.callbacks & Callbacks.Pause) != 0) Run(c, paused ? Callback.OnApplicationPaused : Callback.OnApplicationResumed);
    }

    public void ApplicationQuit()
    {
        foreach (var c in Snapshot())
            if (c.awoken && (c.callbacks & Callbacks.Quit) != 0) Run(c, Callback.OnApplicationQuit);
    }

    void UpdateVisibility()
    {
        if (MainCamera == null) return;
        var view = MainCamera.ViewRect(ScreenWidth, ScreenHeight);
        for (int i = 0; i < watchers.Count; i++)
        {
            var c = watchers[i];
            if (!c.started) continue;
            // a component is never taken off its object alone, so the renderer found once stays
            var r = c.visibilityRenderer ??= c.gameObject.GetComponent<SpriteRenderer>();
            bool now = !Offscreen && r != null && r.enabled && c.gameObject.ActiveInHierarchy && r.Picture != null && r.WorldBounds().Overlaps(view);
            if (now == c.visible) continue;
            c.visible = now;
            Run(c, now ? Callback.OnBecameVisible : Callback.OnBecameInvisible);
            // a callback may have removed watchers (only at the end of the frame) or added some (at the end of the list)
        }
    }

    // ---- screen geometry ----
    /// <summary>Pixels per layout unit of the screen overlay.</summary>
    public float UiScale => Math.Min(ScreenWidth / ReferenceResolution.X, ScreenHeight / ReferenceResolution.Y) * UiZoom;

    /// <summary>The player's own enlargement of the overlay, on top of the window-size scale (1 is none).</summary>
    public float UiZoom = 1f;

    /// <summary>The screen overlay's size in layout units (at least the reference resolution in one direction).</summary>
    public Vector2 UiSize => new(ScreenWidth / UiScale, ScreenHeight / UiScale);
}

/// <summary>A body moved by the fixed steps: while it moves, a host leaping over frames runs every fixed step.</summary>
public interface IMovingBody
{
    bool Moving { get; }
}

enum Callback : byte
{
    Awake, Start, Update, FixedUpdate, OnEnable, OnDisable, OnDestroy, OnBecameVisible, OnBecameInvisible,
    OnApplicationPaused, OnApplicationResumed, OnApplicationQuit,
}

[Flags]
enum Callbacks : byte
{
    None = 0, Update = 1, FixedUpdate = 2, Pause = 4, Quit = 8, Visibility = 16, Pointer = 32,
}

/// <summary>Which callbacks a component class overrides, found once per class.</summary>
static class Overrides
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Callbacks> cache = new();

    public static Callbacks Of(Component c) => cache.GetOrAdd(c.GetType(), type =>
    {
        bool Has(string m) => type.GetMethod(m, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public, null,
            m switch
            {
                "OnApplicationPause" => new[] { typeof(bool) },
                "OnPointerDown" or "OnPointerUp" or "OnPointerEnter" or "OnPointerExit" => new[] { typeof(PointerEvent) },
                "OnPointerDrag" => new[] { typeof(PointerEvent), typeof(Vector2) },
                _ => Type.EmptyTypes
            }, null)?.DeclaringType != typeof(Component);
        var k = Callbacks.None;
        if (Has("Update")) k |= Callbacks.Update;
        if (Has("FixedUpdate")) k |= Callbacks.FixedUpdate;
        if (Has("OnApplicationPause")) k |= Callbacks.Pause;
        if (Has("OnApplicationQuit")) k |= Callbacks.Quit;
        if (Has("OnBecameVisible") || Has("OnBecameInvisible")) k |= Callbacks.Visibility;
        if (Has("OnPointerDown") || Has("OnPointerUp") || Has("OnPointerEnter") || Has("OnPointerExit") || Has("OnPointerDrag")) k |= Callbacks.Pointer;
        return k;
    });

    // set when the component joined the scene
    public static bool Pointer(Component c) => (c.callbacks & Callbacks.Pointer) != 0;
}
