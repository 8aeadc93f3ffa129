namespace Brackenvale.Platform;

/// <summary>
/// The core under both hosts. It takes the services a host brings (clock, store, audio, randomness,
/// language, screen capture), fills the outside services the host left empty with their local
/// implementations, builds the scene and runs its load, and then runs each frame: the main-thread
/// queue and the frame services first, then the scene, then the audio. It also owns pause, resume
/// and quit, with the save on quit. A host adds only its input and its screen.
/// </summary>
public sealed class GameSession : IDisposable
{
    public readonly GameServices Services;
    public readonly Scene Scene;
    bool quit, disposed;

    public GameSession(GameServices services, int screenWidth = 1280, int screenHeight = 720)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (services.Store == null || services.Clock == null || services.Random == null)
            throw new ArgumentException("a session needs a store, a clock and a random source", nameof(services));
        Services = services;
        services.Audio ??= new SilentAudio();
        services.MainThread ??= new MainThreadQueue();
        services.Settings ??= new ServiceSettings();
        services.Connectivity ??= new TcpConnectivityProbe(services.Settings.ProbeUrl, services.Settings.ProbeTimeout, services.MainThread);
        services.Browser ??= new DesktopUrlOpener();
        services.Videos ??= new LocalRewardedVideos();
        services.PlayServices ??= new LocalGameServices(services.MainThread);
        Scene = new Scene(services) { ScreenWidth = screenWidth, ScreenHeight = screenHeight };
        services.ScreenSize = () => (Scene.ScreenWidth, Scene.ScreenHeight);
    }

    /// <summary>Builds the scene with <paramref name="build"/>; the creation steps then run in their order.</summary>
    public void Load(Action<Scene> build)
    {
        Scene.BeginLoad();
        build(Scene);
        Scene.EndLoad();
    }

    public bool QuitRequested => quit || Services.QuitRequested;
    public bool Paused { get; private set; }

    /// <summary>One frame of <paramref name="seconds"/>: what background work handed back, the services' clocks, the scene, the sound.</summary>
    public void Frame(double seconds)
    {
        RunMainThreadWork(seconds);
        Scene.Frame(seconds);
        Services.Audio.Update();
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
        Scene.ApplicationPause(paused);
    }

    /// <summary>The application ends: the scene hears it once, then the store is written.</summary>
    public void Quit()
    {
        if (quit) return;
        quit = true;
        Scene.ApplicationQuit();
        Services.Store.Save();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Services.Audio.Dispose();
    }
}
