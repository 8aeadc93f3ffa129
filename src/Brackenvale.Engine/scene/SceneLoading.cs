namespace Brackenvale.Engine;

/// <summary>A scene name that no builder of the registry answers to.</summary>
public sealed class UnknownNameException : InvalidOperationException
{
    public UnknownNameException(string message) : base(message) { }
}

/// <summary>How a scene is loaded: in place of the current one, or added to it (the current one stays).</summary>
public enum LoadSceneMode { Single, Additive }

/// <summary>
/// The scenes the game can load, each by its name: how it is built and, for a scene whose
/// pictures and sounds are prepared in the background, when that preparation is done. A host may
/// tighten a scene's readiness with its own work (the window host waits for its texture pixels).
/// </summary>
public sealed class SceneRegistry
{
    sealed class Entry
    {
        public Action<Scene> Build;
        public Func<bool> Ready;
    }

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<string> order = new();

    /// <summary>Adds (or replaces) the builder of the scene <paramref name="name"/>; <paramref name="ready"/> tells when a background load may build it (always, when null).</summary>
    public SceneRegistry Add(string name, Action<Scene> build, Func<bool> ready = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!entries.ContainsKey(name)) order.Add(name);
        entries[name] = new Entry { Build = build, Ready = ready };
        return this;
    }

    /// <summary>Adds a condition to the readiness of a registered scene: it is ready when both are.</summary>
    public void AlsoWaitFor(string name, Func<bool> ready)
    {
        var e = Get(name) ?? throw new ArgumentException($"no scene named '{name}'", nameof(name));
        var before = e.Ready;
        e.Ready = before == null ? ready : () => before() && ready();
    }

    public bool Has(string name) => name != null && entries.ContainsKey(name);
    /// <summary>The scenes in the order they were added: a scene's number is its place here.</summary>
    public IReadOnlyList<string> Names => order;

    internal Action<Scene> BuilderOf(string name) => Get(name)?.Build;

    /// <summary>Whether what the scene needs from the background is done (an unknown scene is never ready).</summary>
    public bool IsReady(string name)
    {
        var e = Get(name);
        return e != null && (e.Ready == null || e.Ready());
    }

    Entry Get(string name) => name != null && entries.TryGetValue(name, out var e) ? e : null;
}

/// <summary>A scene load under way: done once the scene has been built (and, in place of the current one, has replaced it).</summary>
public sealed class SceneLoad
{
    public readonly string Name;
    public readonly LoadSceneMode Mode;
    internal readonly bool Background;

    internal SceneLoad(string name, LoadSceneMode mode, bool background)
    {
        Name = name;
        Mode = mode;
        Background = background;
    }

    public bool isDone { get; internal set; }
}

/// <summary>
/// Loading scenes by name, from the game's code. A load asked for during a frame is carried out by
/// the session between frames: <see cref="LoadScene"/> at the end of the frame that asked,
/// <see cref="LoadSceneAsync"/> at the end of the first frame in which its scene is ready, the
/// current scene living on meanwhile. Loading in place of the current scene first removes every
/// object of it (each component hears its OnDisable and OnDestroy, its timers and routines stop),
/// then builds the new one, whose creation and start steps run as at start-up.
/// </summary>
public sealed class SceneManager
{
    readonly SceneRegistry registry;
    readonly Func<Scene> current;
    internal readonly List<SceneLoad> pending = new();

    internal SceneManager(SceneRegistry registry, Func<Scene> current)
    {
        this.registry = registry;
        this.current = current;
    }

    public SceneRegistry Registry => registry;

    /// <summary>The name of the scene shown (null for one built without a name).</summary>
    public string ActiveSceneName { get; internal set; }

    /// <summary>Loads the named scene at the end of this frame.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Ask(name, mode, false);

    /// <summary>Loads the scene of this number (its place in the registry) at the end of this frame.</summary>
    public void LoadScene(int number, LoadSceneMode mode = LoadSceneMode.Single) => Ask(NameOf(number), mode, false);

    string NameOf(int number) => number >= 0 && number < registry.Names.Count ? registry.Names[number] : $"#{number}";

    /// <summary>Loads the named scene once its background preparation is done; the current scene goes on until then.</summary>
    public SceneLoad LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Ask(name, mode, true);

    SceneLoad Ask(string name, LoadSceneMode mode, bool background)
    {
        if (!registry.Has(name))
        {
            // a name no builder answers to is a fault in the code: it throws under strict names
            var scene = current();
            string what = $"scene '{name}' is not one the game can load";
            if (scene != null) scene.UnknownName(what);
            else throw new UnknownNameException(what);
            return null;
        }
        var load = new SceneLoad(name, mode, background);
        pending.Add(load);
        return load;
    }
}
