using System.Numerics;

namespace Brackenvale.Platform;

/// <summary>
/// The game with no window and no sound, on simulated time: tests start it, advance it, tap
/// objects by name and read the state. Pointer events go through the same routing as the window.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;
    readonly ManualClock clock;
    public readonly Scene Scene;
    public readonly GameServices Services;
    public readonly NullRenderer Renderer = new();
    readonly SceneDrawer drawer = new();
    /// <summary>Also run the drawing pass each frame (off by default; the benchmarks turn it on).</summary>
    public bool DrawFrames;
    bool quit;

    HeadlessHost(GameServices services, ManualClock clock)
    {
        Services = services;
        this.clock = clock;
        Scene = new Scene(services) { ScreenWidth = 1280, ScreenHeight = 720 };
    }

    /// <summary>Starts the town with its save in <paramref name="dataDir"/>, the device clock at <paramref name="now"/>, a seed and the device language ("en" or "pt").</summary>
    public static HeadlessHost Start(string dataDir, DateTime now, int seed, string language) =>
        Start(dataDir, now, seed, language, Brackenvale.Town.Build);

    public static HeadlessHost Start(string dataDir, DateTime now, int seed, string language, Action<Scene> build)
    {
        var clock = new ManualClock { Now = now };
        var services = new GameServices
        {
            Store = dataDir == null ? PreferenceStore.InMemory() : PreferenceStore.Open(dataDir),
            Clock = clock,
            Random = new RandomSource(seed),
            Language = language == "pt" ? "pt" : "en",
            DataDir = dataDir,
            StrictErrors = true,
        };
        var host = new HeadlessHost(services, clock);
        services.ScreenSize = () => (host.Scene.ScreenWidth, host.Scene.ScreenHeight);
        host.Scene.BeginLoad();
        build(host.Scene);
        host.Scene.EndLoad();
        host.ThrowErrors();
        return host;
    }

    public PreferenceStore Store => Services.Store;

    /// <summary>The device clock; moving it does not run the game.</summary>
    public DateTime Now
    {
        get => clock.Now;
        set => clock.Now = value;
    }

    /// <summary>Local time minus UTC; changing it keeps the instant and moves the local time (a daylight-saving or time-zone change).</summary>
    public TimeSpan UtcOffset
    {
        get => clock.UtcOffset;
        set => clock.UtcOffset = value;
    }

    public DateTime UtcNow => clock.UtcNow;

    public SceneObject Find(string name) => Scene.Find(name);
    public bool QuitRequested => Services.QuitRequested || quit;

    /// <summary>Runs one frame of 1/60 s and moves the clock with it.</summary>
    public void Frame()
    {
        clock.Now = clock.Now.AddTicks((long)(FrameSeconds * TimeSpan.TicksPerSecond));
        Scene.Frame(FrameSeconds);
        if (DrawFrames) drawer.Draw(Scene, Renderer);
        ThrowErrors();
    }

    /// <summary>Runs frames at 60 per second for this many seconds of simulated time.</summary>
    public void Advance(double seconds)
    {
        long frames = (long)Math.Round(seconds / FrameSeconds);
        for (long i = 0; i < frames; i++) Frame();
    }

    void ThrowErrors()
    {
        var errors = Scene.TakeErrors();
        if (errors.Count == 1) throw errors[0];
        if (errors.Count > 1) throw new AggregateException(errors);
    }

    SceneObject Require(string name) => Scene.Find(name) ?? throw new ArgumentException($"no object named '{name}'");

    /// <summary>A finger down on the named object (delivered during the next frame).</summary>
    public void Press(string objectName)
    {
        var o = Require(objectName);
        Scene.Input.PointerOn(o, true, Scene.Router.CentreOf(o));
        Frame();
    }

    /// <summary>The finger lifted from the named object.</summary>
    public void Release(string objectName)
    {
        var o = Require(objectName);
        Scene.Input.PointerOn(o, false, Scene.Router.CentreOf(o));
        Frame();
    }

    /// <summary>Press and release on the named object, one frame apart, as a quick tap.</summary>
    public void Tap(string objectName)
    {
        Press(objectName);
        Release(objectName);
    }

    /// <summary>A tap at a screen pixel, hitting whatever lies there.</summary>
    public void TapAt(Vector2 pixel)
    {
        Scene.Input.PointerMove(pixel);
        Scene.Input.PointerDown(pixel);
        Frame();
        Scene.Input.PointerUp(pixel);
        Frame();
    }

    /// <summary>A finger pressed at <paramref name="from"/>, moved to <paramref name="to"/> over <paramref name="frames"/> frames, then lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 20, bool release = true)
    {
        Scene.Input.PointerMove(from);
        Scene.Input.PointerDown(from);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            Scene.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }
        if (!release) return;
        Scene.Input.PointerUp(to);
        Frame();
    }

    public void Key(Key k)
    {
        Scene.Input.KeyDown(k);
        Frame();
        Scene.Input.KeyUp(k);
    }

    public void Wheel(float steps, Vector2? at = null)
    {
        if (at != null) Scene.Input.PointerMove(at.Value);
        Scene.Input.Wheel(steps);
        Frame();
    }

    /// <summary>Two fingers: sets the touches of the next frame (a pinch is a series of these).</summary>
    public void Touches(params Touch[] touches)
    {
        Scene.Input.IsMobile = true;
        Scene.Input.SetTouches(touches);
        Frame();
    }

    public void Pause()
    {
        Scene.ApplicationPause(true);
        ThrowErrors();
    }

    public void Resume()
    {
        Scene.ApplicationPause(false);
        ThrowErrors();
    }

    public void Quit()
    {
        if (quit) return;
        quit = true;
        Scene.ApplicationQuit();
        ThrowErrors();
    }

    public void Dispose()
    {
        Services.Audio.Dispose();
    }
}
