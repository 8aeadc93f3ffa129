using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>
/// The game with no window and no sound, on simulated time: tests start it, advance it, tap
/// objects by name and read the state. Pointer events go through the same routing as the window.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;
    readonly ManualClock clock;
    public readonly GameSession Session;
    /// <summary>The scene shown (a load in place of it changes it).</summary>
    public Scene Scene => Session.Scene;
    public readonly GameServices Services;
    public readonly NullRenderer Renderer = new();
    readonly SceneDrawer drawer = new();
    /// <summary>What draws the frames when <see cref="DrawFrames"/> is on.</summary>
    public SceneDrawer Drawer => drawer;
    /// <summary>Also run the drawing pass each frame (off by default; the benchmarks turn it on).</summary>
    public bool DrawFrames;

    HeadlessHost(GameSession session, ManualClock clock)
    {
        Session = session;
        Services = session.Services;
        this.clock = clock;
    }

    /// <summary>
    /// Starts <paramref name="game"/> at its main scene, straight away (no opening scene), with its
    /// save in <paramref name="dataDir"/> (in memory when null), the device clock at
    /// <paramref name="now"/>, a seed and the device language ("en" or "pt").
    /// </summary>
    public static HeadlessHost Start(Game game, string dataDir, DateTime now, int seed, string language) =>
        StartAt(game, game.MainScene, dataDir, now, seed, language);

    /// <summary>
    /// Starts the game at the registered scene <paramref name="scene"/>. <paramref name="prepare"/>
    /// may change the store or put its own outside services in before the load;
    /// <paramref name="scenes"/> replaces the game's own registry.
    /// </summary>
    public static HeadlessHost StartAt(Game game, string scene, string dataDir, DateTime now, int seed, string language,
        Action<GameServices> prepare = null, SceneRegistry scenes = null)
    {
        var host = Create(game, dataDir, now, seed, language, prepare, scenes);
        host.Session.Load(scene);
        host.ThrowErrors();
        return host;
    }

    /// <summary>Starts with a scene of its own, built by <paramref name="build"/>; <paramref name="prepare"/> may put its own outside services into the services before the load.</summary>
    public static HeadlessHost Start(Game game, string dataDir, DateTime now, int seed, string language, Action<Scene> build, Action<GameServices> prepare = null)
    {
        var host = Create(game, dataDir, now, seed, language, prepare, null);
        host.Session.Load(build);
        host.ThrowErrors();
        return host;
    }

    static HeadlessHost Create(Game game, string dataDir, DateTime now, int seed, string language, Action<GameServices> configure, SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(game);
        var clock = new ManualClock { Now = now };
        var queue = new MainThreadQueue();
        var services = new GameServices
        {
            Store = dataDir == null ? PreferenceStore.InMemory() : PreferenceStore.Open(dataDir),
            Clock = clock,
            Random = new RandomSource(seed),
            Language = language == "pt" ? "pt" : "en",
            DataDir = dataDir,
            StrictErrors = true,
            MainThread = queue,
            // no network and no desktop in tests: the probe answers what a test sets, addresses are only noted
            Connectivity = new FixedConnectivityProbe(queue),
            Browser = new RecordingUrlOpener(),
            Version = game.Version,
        };
        game.Configure(services);
        configure?.Invoke(services);
        return new HeadlessHost(new GameSession(services, scenes: scenes ?? game.CreateScenes()), clock);
    }

    public PreferenceStore Store => Services.Store;

    /// <summary>The device clock; moving it does not run the game.</summary>
    public DateTime Now
    {
        get => clock.Now;
        set => clock.Now = value;
    }

    public SceneObject Find(string name) => Scene.Find(name);
    public bool QuitRequested => Session.QuitRequested;

    // The device clock follows the host's own time (the frames' and the leaps' seconds) from one
    // anchor: the moment the clock was last set from outside (a test or a player moving it). Each
    // reading is the anchor plus the seconds since, rounded to a tick once, so no rounding adds up
    // frame by frame or leap by leap, and a due time reads as itself: 602 s after the anchor is
    // 602 s exactly, in frames and in leaps alike.
    double hostSeconds, anchorSeconds;
    DateTime anchorNow, lastSet;
    bool anchored;

    /// <summary>Takes the clock as the anchor when someone else moved it since the host last set it.</summary>
    void Anchor()
    {
        if (anchored && clock.Now == lastSet) return;
        anchored = true;
        anchorNow = clock.Now;
        anchorSeconds = hostSeconds;
    }

    /// <summary>The clock at <paramref name="seconds"/> of the host's time.</summary>
    void ClockTo(double seconds) => clock.Now = lastSet = anchorNow.AddTicks((long)Math.Round((seconds - anchorSeconds) * TimeSpan.TicksPerSecond));

    /// <summary>
    /// Nobody looks at the screen in the frames either (<see cref="Scene.Offscreen"/>; a fast-forward
    /// never has anyone looking). The built-in players set it, so that their taps between leaps do not
    /// bring every sprite on screen and off again.
    /// </summary>
    public bool Offscreen;

    /// <summary>Runs one frame of 1/60 s and moves the clock with it.</summary>
    public void Frame() => Frame(FrameSeconds);

    /// <summary>Runs one frame of <paramref name="seconds"/> (a window behind others runs at 10 a second) and moves the clock with it.</summary>
    public void Frame(double seconds)
    {
        Scene.Offscreen = Offscreen;
        // 60 frames move the clock one second exactly
        Anchor();
        hostSeconds += seconds;
        ClockTo(hostSeconds);
        Session.Frame(seconds);
        if (DrawFrames) drawer.Draw(Scene, Renderer);
        ThrowErrors();
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> each for this many seconds of simulated time.</summary>
    public void Advance(double seconds, double frameSeconds)
    {
        long frames = (long)Math.Round(seconds / frameSeconds);
        for (long i = 0; i < frames; i++) Frame(frameSeconds);
    }

    /// <summary>Runs frames at 60 per second for this many seconds of simulated time.</summary>
    public void Advance(double seconds)
    {
        long frames = (long)Math.Round(seconds / FrameSeconds);
        for (long i = 0; i < frames; i++) Frame();
    }

    /// <summary>Longest leap of <see cref="FastForward"/>: at least one frame a second runs, whatever is due.</summary>
    public double MaxLeapSeconds = 1.0;

    /// <summary>Frames run by <see cref="FastForward"/> so far (each a leap over the frames in which nothing was due).</summary>
    public long Leaps { get; private set; }

    /// <summary>
    /// Runs this many seconds of simulated time as <see cref="Advance"/> does, but jumping from one
    /// due time to the next instead of running 60 frames a second: the timers and timed routines run
    /// at their due times (the device clock reads each one's due time while it runs), a frame runs
    /// where something waits for one, and the fixed steps run only while a routine waits for them or
    /// a body moves (frame by frame then, as at 60 frames a second). Nobody looks at the screen
    /// meanwhile (<see cref="Scene.Offscreen"/>). What the leaps saved is written once, as it returns.
    /// </summary>
    public void FastForward(double seconds)
    {
        double left = seconds;
        while (left > 1e-9)
        {
            var scene = Scene;
            scene.Offscreen = true;
            double step = Math.Min(left, MaxLeapSeconds);
            // a frame, or the fixed steps, wanted: frame by frame, so that a fixed step (a power-up's
            // end, the wheel's stop) falls in the frame it falls in at 60 frames a second
            if (scene.WantsFrame || scene.WantsFixedSteps) step = Math.Min(step, FrameSeconds);
            // the device clock reads each callback's due time on the host's time
            Anchor();
            leapHost = hostSeconds;
            leapTime = scene.Time.time;
            scene.Scheduler.BeforeCallback = ClockAt;
            double covered;
            try
            {
                covered = Session.Leap(step);
            }
            finally
            {
                scene.Scheduler.BeforeCallback = null;
            }
            hostSeconds = leapHost + covered;
            ClockTo(hostSeconds);
            Leaps++;
            ThrowErrors();
            if (QuitRequested) break;
            left -= covered;
        }
        // the leaps leave their saves to the end: on disk when the fast-forward returns
        Session.FlushSaves();
    }

    double leapHost, leapTime;
    Action<double> clockAt;
    Action<double> ClockAt => clockAt ??= t => ClockTo(leapHost + (t - leapTime));

    void ThrowErrors()
    {
        var errors = Session.TakeErrors();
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

    /// <summary>
    /// Press and release on the named object within one frame, as a quick mouse click or a
    /// touchpad's tap-to-click delivers them.
    /// </summary>
    public void Click(string objectName)
    {
        var o = Require(objectName);
        var at = Scene.Router.CentreOf(o);
        Scene.Input.PointerOn(o, true, at);
        Scene.Input.PointerOn(o, false, at);
        Frame();
    }

    /// <summary>As <see cref="Click(string)"/>, on this object (one of several of the same name).</summary>
    public void Click(SceneObject o)
    {
        var at = Scene.Router.CentreOf(o);
        Scene.Input.PointerOn(o, true, at);
        Scene.Input.PointerOn(o, false, at);
        Frame();
    }

    /// <summary>A click at a screen pixel whose press and release both arrive within one frame.</summary>
    public void ClickAt(Vector2 pixel)
    {
        Scene.Input.PointerMove(pixel);
        Scene.Input.PointerDown(pixel);
        Scene.Input.PointerUp(pixel);
        Frame();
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

    /// <summary>A key pressed for one frame and let go, with Shift (Control) held through it when <paramref name="shift"/> (<paramref name="control"/>).</summary>
    public void Key(Key k, bool shift = false, bool control = false)
    {
        if (shift) Scene.Input.KeyDown(Engine.Key.Shift);
        if (control) Scene.Input.KeyDown(Engine.Key.Control);
        Scene.Input.KeyDown(k);
        Frame();
        Scene.Input.KeyUp(k);
        if (shift) Scene.Input.KeyUp(Engine.Key.Shift);
        if (control) Scene.Input.KeyUp(Engine.Key.Control);
    }

    /// <summary>Types <paramref name="text"/> in one frame, as the keyboard's characters.</summary>
    public void Type(string text)
    {
        Scene.Input.Type(text);
        Frame();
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
        Session.Pause(true);
        ThrowErrors();
    }

    /// <summary>One look in of the paused game, as a minimised window takes one every 50 ms, at the clock where the test put it.</summary>
    public void PollPaused()
    {
        Session.PollPaused();
        ThrowErrors();
    }

    public void Resume()
    {
        Session.Pause(false);
        ThrowErrors();
    }

    public void Quit()
    {
        Session.Quit();
        ThrowErrors();
    }

    public void Dispose() => Session.Dispose();
}
