namespace Brackenvale.Engine;

/// <summary>
/// The core under both hosts. It takes the services a host brings (clock, store, audio, randomness,
/// language, screen capture), fills the outside services the host left empty with their local
/// implementations, builds scenes by name from its <see cref="SceneRegistry"/> and runs their load,
/// and then runs each frame: the main-thread queue and the frame services first, then the scene,
/// then the audio, then the scene loads the frame asked for (<see cref="SceneManager"/>). It also
/// owns pause, resume and quit, with the save on quit. A host adds only its input and its screen.
/// </summary>
public sealed class GameSession : IDisposable
{
    public readonly GameServices Services;
    /// <summary>Loading scenes by name; also <see cref="GameServices.Scenes"/>, for the game's code.</summary>
    public readonly SceneManager Scenes;
    /// <summary>The scene shown; a load in place of it puts a new one here.</summary>
    public Scene Scene { get; private set; }
    readonly List<Exception> carried = new();
    bool quit, disposed, built;

    public GameSession(GameServices services, int screenWidth = 1280, int screenHeight = 720, SceneRegistry scenes = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (services.Store == null || services.Clock == null || services.Random == null)
            throw new ArgumentException("a session needs a store, a clock and a random source", nameof(services));
        Services = services;
        // the game's saves are gathered into one write at the end of each frame (FlushSaves)
        services.Store.SavesDeferred = true;
        services.Audio ??= new SilentAudio();
        services.MainThread ??= new MainThreadQueue();
        services.Settings ??= new ServiceSettings();
        services.Connectivity ??= new TcpConnectivityProbe(services.Settings.ProbeUrl, services.Settings.ProbeTimeout, services.MainThread);
        services.Browser ??= new DesktopUrlOpener();
        services.Videos ??= new LocalRewardedVideos();
        services.Clipboard ??= new MemoryClipboard();
        services.Notifications ??= new NoDesktopNotifications();
        services.PlayServices ??= LocalGameServices.Open(services.DataDir, services.Clock, services.MainThread);
        Scenes = new SceneManager(scenes ?? new SceneRegistry(), () => Scene);
        services.Scenes = Scenes;
        Scene = new Scene(services) { ScreenWidth = screenWidth, ScreenHeight = screenHeight };
        services.ScreenSize = () => (Scene.ScreenWidth, Scene.ScreenHeight);
    }

    /// <summary>Builds the first scene with <paramref name="build"/> (a scene with no name); the creation steps then run in their order.</summary>
    public void Load(Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Build(Scene, build);
        FlushSaves();
    }

    /// <summary>Builds the first scene: the registered scene <paramref name="name"/>.</summary>
    public void Load(string name)
    {
        var build = Scenes.Registry.BuilderOf(name) ?? throw new ArgumentException($"no scene named '{name}'", nameof(name));
        Scenes.ActiveSceneName = name;
        Build(Scene, build);
        FlushSaves();
    }

    /// <summary>
    /// Runs a build between <see cref="Scene.BeginLoad"/> and <see cref="Scene.EndLoad"/>. A build that
    /// fails leaves the scene marked unbuilt: it is neither paused nor told of the quit, so a scene
    /// whose load broke off never saves over the save it could not finish reading.
    /// </summary>
    void Build(Scene scene, Action<Scene> build)
    {
        built = false;
        scene.BeginLoad();
        build(scene);
        scene.EndLoad();
        built = true;
    }

    public bool QuitRequested => quit || Services.QuitRequested;
    public bool Paused { get; private set; }

    /// <summary>One frame of <paramref name="seconds"/>: what background work handed back, the services' clocks, the scene, the sound.</summary>
    public void Frame(double seconds)
    {
        RunMainThreadWork(seconds);
        Scene.Frame(seconds);
        Services.Audio.Update();
        if (Scenes.pending.Count > 0) CarryOutLoads();
        FlushSaves();
    }

    /// <summary>
    /// Writes the store once if anything in the frame (or the load, pause or quit) saved: the
    /// game's <c>Save()</c> only asks, so a frame costs one write however many parts of it save,
    /// and what it saved is on disk before the next frame starts. The leaps of a fast-forward leave
    /// their saves to its end (a write a leap would double the fast-forward's time).
    /// </summary>
    public void FlushSaves()
    {
        if (Services.Store.SaveAsked) Services.Store.Flush();
    }

    /// <summary>
    /// One leap of at most <paramref name="seconds"/> over the frames in which nothing is due (see
    /// <see cref="Scene.Leap"/>); returns the seconds it covered (less when something fell due
    /// that needs a frame).
    /// </summary>
    public double Leap(double seconds)
    {
        var queue = Services.MainThread;
        if (!queue.IsEmpty) queue.Drain(e => Scene.ReportError("main-thread work", e));
        var scene = Scene;
        double from = scene.Time.time;
        double covered = scene.Leap(from + seconds) - from;
        Tick(Services.Videos, covered);
        Tick(Services.PlayServices, covered);
        Tick(Services.Connectivity, covered);
        Services.Audio.Update();
        if (Scenes.pending.Count > 0) CarryOutLoads();
        return covered;
    }

    /// <summary>
    /// The loads asked for, in the order asked: a background one waits (and those after it) until its
    /// scene is ready. Nothing is loaded once the game is quitting.
    /// </summary>
    void CarryOutLoads()
    {
        var pending = Scenes.pending;
        while (pending.Count > 0 && !QuitRequested)
        {
            var load = pending[0];
            if (load.Background && !Scenes.Registry.IsReady(load.Name)) return;
            pending.RemoveAt(0);
            var build = Scenes.Registry.BuilderOf(load.Name);
            if (load.Mode == LoadSceneMode.Additive)
            {
                // added to the scene shown: its objects join it and their creation steps run now
                Build(Scene, build);
            }
            else
            {
                var old = Scene;
                // the scene leaves first: its components clean up (and save) before the next one reads the save
                old.Unload();
                carried.AddRange(old.TakeErrors());
                Scene = new Scene(Services) { ScreenWidth = old.ScreenWidth, ScreenHeight = old.ScreenHeight };
                Scenes.ActiveSceneName = load.Name;
                Build(Scene, build);
                // built while the application is in the background: the new scene hears it as the old one did
                if (Paused) Scene.ApplicationPause(true);
            }
            load.isDone = true;
        }
    }

    /// <summary>Errors collected under strict mode since the last call, from the scene shown and from any it replaced; the list is cleared.</summary>
    public IReadOnlyList<Exception> TakeErrors()
    {
        var now = Scene.TakeErrors();
        if (carried.Count == 0) return now;
        var all = new List<Exception>(carried);
        carried.Clear();
        all.AddRange(now);
        return all;
    }

    void RunMainThreadWork(double seconds)
    {
        var queue = Services.MainThread;
        if (!queue.IsEmpty) queue.Drain(e => Scene.ReportError("main-thread work", e));
        Tick(Services.Videos, seconds);
        Tick(Services.PlayServices, seconds);
        Tick(Services.Connectivity, seconds);
    }

    void Tick(object service, double seconds)
    {
        if (service is not IFrameService s) return;
        try { s.Tick(seconds); }
        catch (Exception e) { Scene.ReportError($"{service.GetType().Name}.Tick", e); }
    }

    /// <summary>The application goes to the background (<c>true</c>) or comes back (<c>false</c>).</summary>
    public void Pause(bool paused)
    {
        Paused = paused;
        if (built) Scene.ApplicationPause(paused);
        FlushSaves();
    }

    /// <summary>
    /// A look in while paused (<see cref="GameServices.WhilePaused"/>): nothing of the game's time
    /// runs; what it saved is written.
    /// </summary>
    public void PollPaused()
    {
        if (!Paused || !built) return;
        try { Services.WhilePaused?.Invoke(); }
        catch (Exception e) { Scene.ReportError("WhilePaused", e); }
        FlushSaves();
    }

    /// <summary>The application ends: the scene hears it once, then the store (and the local game-services profile) is written.</summary>
    public void Quit()
    {
        if (quit) return;
        quit = true;
        Scenes.pending.Clear();
        if (built) Scene.ApplicationQuit();
        Services.Store.Flush();
        LocalGameServices.Of(Services.PlayServices)?.Save();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // a save asked for outside any frame (a test calling the game directly) still reaches the
        // disk; never from a scene whose load broke off
        if (built) FlushSaves();
        Services.Audio.Dispose();
    }
}
