using System.Numerics;

namespace Brackenvale.Platform;

/// <summary>
/// The scene: every object, the name index, the lifecycle of components and the frame loop.
/// Frame order: starts, input, the fixed steps due, per-frame callbacks, timers and routines,
/// end-of-frame routines, visibility, deferred removals. Drawing is the host's, after the frame.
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

    public Scene(GameServices services)
    {
        Services = services;
        Scheduler = new Scheduler(this);
        Input = new Input();
        Router = new PointerRouter(this);
    }

    public IReadOnlyList<SceneObject> Roots => roots;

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
            if (wasActive && c.enabled && c.awoken) Safe(c, "OnDisable", c.OnDisable);
            if (c.awoken) Safe(c, "OnDestroy", c.OnDestroy);
        }
        Scheduler.ObjectRemoved(o);
        Router.ObjectRemoved(o);
        o.removed = true;
        foreach (var c in o.components) all.Remove(c);
        allChanged = true;
        if (o.Parent != null) o.Parent.children.Remove(o);
        else roots.Remove(o);
        if (index.TryGetValue(o.Name, out var list))
        {
            list.Remove(o);
            if (list.Count == 0) index.Remove(o.Name);
        }
    }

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
        if (loading) pendingAwake.Add(c);
        else Wake(c);
    }

    void Wake(Component c)
    {
        if (c.awoken || c.gameObject.removed) return;
        c.awoken = true;
        Safe(c, "Awake", c.Awake);
        if (c.enabled && c.gameObject.ActiveInHierarchy) Safe(c, "OnEnable", c.OnEnable);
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
                Safe(c, "Start", c.Start);
            }
        }
    }

    internal void ActiveChanged(SceneObject o, bool nowActive)
    {
        if (!nowActive) Scheduler.ObjectDeactivated(o);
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
                if (on) Safe(c, "OnEnable", c.OnEnable);
                else Safe(c, "OnDisable", c.OnDisable);
            }
        foreach (var ch in o.children.ToArray()) NotifyEnable(ch, on);
    }

    public void ReportError(string where, Exception ex)
    {
        Log.Info($"error in {where}: {ex}");
        if (Services.StrictErrors) errors.Add(new InvalidOperationException($"error in {where}: {ex.Message}", ex));
    }

    readonly HashSet<string> reportedNames = new();

    /// <summary>
    /// A message, timer or routine name that reaches no method: under strict names it throws at
    /// once; otherwise it is logged the first time this scene meets it.
    /// </summary>
    internal void UnknownName(string what, bool canThrow = true)
    {
        if (Services.StrictNames)
        {
            var ex = new UnknownNameException(what);
            if (canThrow) throw ex;
            errors.Add(ex);
        }
        if (reportedNames.Add(what)) Log.Info(what);
    }

    /// <summary>Errors collected under strict mode since the last call; the list is cleared.</summary>
    public List<Exception> TakeErrors()
    {
        var e = errors.ToList();
        errors.Clear();
        return e;
    }

    void Safe(Component c, string what, Action a)
    {
        try { a(); }
        catch (Exception ex) { ReportError($"{c.GetType().Name}.{what}", ex); }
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
        while (fixedAccumulator >= GameTime.FixedStep - 1e-9)
        {
            if (steps == MaxFixedStepsPerFrame) { fixedAccumulator = 0; break; }
            fixedAccumulator -= GameTime.FixedStep;
            steps++;
            Time.fixedStepCount++;
            foreach (var c in Snapshot())
                if (c.started && c.enabled && Overrides.Fixed(c) && c.gameObject.ActiveInHierarchy)
                    Safe(c, "FixedUpdate", c.FixedUpdate);
            Scheduler.ResumeFixedRoutines();
        }

        RunStarts();
        foreach (var c in Snapshot())
            if (c.started && c.enabled && Overrides.Frame(c) && c.gameObject.ActiveInHierarchy)
                Safe(c, "Update", c.Update);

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

    /// <summary>Application paused or resumed: every component hears it.</summary>
    public void ApplicationPause(bool paused)
    {
        foreach (var c in Snapshot())
            if (c.awoken && Overrides.Pause(c)) Safe(c, "OnApplicationPause", () => c.OnApplicationPause(paused));
    }

    public void ApplicationQuit()
    {
        foreach (var c in Snapshot())
            if (c.awoken && Overrides.Quit(c)) Safe(c, "OnApplicationQuit", c.OnApplicationQuit);
    }

    readonly Dictionary<Component, bool> visible = new();

    void UpdateVisibility()
    {
        if (MainCamera == null) return;
        var view = MainCamera.ViewRect(ScreenWidth, ScreenHeight);
        foreach (var c in Snapshot())
        {
            if (!c.started || !Overrides.Visibility(c)) continue;
            var r = c.gameObject.GetComponent<SpriteRenderer>();
            bool now = r != null && r.enabled && c.gameObject.ActiveInHierarchy && r.Picture != null && r.WorldBounds().Overlaps(view);
            visible.TryGetValue(c, out bool was);
            if (now == was) continue;
            visible[c] = now;
            if (now) Safe(c, "OnBecameVisible", c.OnBecameVisible);
            else Safe(c, "OnBecameInvisible", c.OnBecameInvisible);
        }
    }

    // ---- screen geometry ----
    /// <summary>Pixels per layout unit of the screen overlay.</summary>
    public float UiScale => Math.Min(ScreenWidth / ReferenceResolution.X, ScreenHeight / ReferenceResolution.Y);

    /// <summary>The screen overlay's size in layout units (at least the reference resolution in one direction).</summary>
    public Vector2 UiSize => new(ScreenWidth / UiScale, ScreenHeight / UiScale);
}

/// <summary>Which callbacks a component class overrides, found once per class.</summary>
static class Overrides
{
    sealed class Info
    {
        public bool frame, fix, pause, quit, vis, pointer;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Info> cache = new();

    static Info Get(Type t) => cache.GetOrAdd(t, type =>
    {
        bool Has(string m) => type.GetMethod(m, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public, null,
            m switch
            {
                "OnApplicationPause" => new[] { typeof(bool) },
                "OnPointerDown" or "OnPointerUp" or "OnPointerEnter" or "OnPointerExit" => new[] { typeof(PointerEvent) },
                "OnPointerDrag" => new[] { typeof(PointerEvent), typeof(Vector2) },
                _ => Type.EmptyTypes
            }, null)?.DeclaringType != typeof(Component);
        return new Info
        {
            frame = Has("Update"),
            fix = Has("FixedUpdate"),
            pause = Has("OnApplicationPause"),
            quit = Has("OnApplicationQuit"),
            vis = Has("OnBecameVisible") || Has("OnBecameInvisible"),
            pointer = Has("OnPointerDown") || Has("OnPointerUp") || Has("OnPointerEnter") || Has("OnPointerExit") || Has("OnPointerDrag"),
        };
    });

    public static bool Frame(Component c) => Get(c.GetType()).frame;
    public static bool Fixed(Component c) => Get(c.GetType()).fix;
    public static bool Pause(Component c) => Get(c.GetType()).pause;
    public static bool Quit(Component c) => Get(c.GetType()).quit;
    public static bool Visibility(Component c) => Get(c.GetType()).vis;
    public static bool Pointer(Component c) => Get(c.GetType()).pointer;
}
