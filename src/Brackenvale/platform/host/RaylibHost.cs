using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenvale.Platform;

/// <summary>
/// The game in a desktop window: Raylib opens it, feeds the mouse, wheel, keys and touches to the
/// scene, runs one frame of the <see cref="GameSession"/> per screen frame and draws it with
/// <see cref="RaylibRenderer"/>. It brings the real clock, the file store, the sound device and the
/// window; the session does the rest, as under <see cref="HeadlessHost"/>.
/// <para>
/// Start-up work that needs no window (the pictures and sounds, the texture pixels, the font's
/// file, GLFW's callback) runs on other cores while the window opens.
/// </para>
/// </summary>
public sealed class RaylibHost
{
    /// <summary>The smallest window the overlay stays readable in.</summary>
    public const int MinWidth = 960, MinHeight = 540;
    /// <summary>When this environment variable is set, the host logs how long start-up took, ending with a "first frame: N ms" line.</summary>
    public const string StartupTimesVariable = "BRACKENVALE_STARTUP_TIMES";

    /// <summary>
    /// The window's size and smallest size on a screen of <paramref name="screenW"/> × <paramref name="screenH"/>:
    /// as asked, and never below <see cref="MinWidth"/> × <see cref="MinHeight"/>, unless the screen itself is
    /// smaller, when both fit the screen. A screen of unknown size (0) changes nothing.
    /// </summary>
    public static (int Width, int Height, int MinWidth, int MinHeight) FitToScreen(int width, int height, int screenW, int screenH)
    {
        int minW = MinWidth, minH = MinHeight;
        if (screenW > 0)
        {
            width = Math.Min(width, screenW);
            minW = Math.Min(minW, screenW);
        }
        if (screenH > 0)
        {
            height = Math.Min(height, screenH);
            minH = Math.Min(minH, screenH);
        }
        return (width, height, minW, minH);
    }

    public sealed class Options
    {
        public string DataDir;
        /// <summary>Quit after this many frames; 0 runs until the window is closed or the game quits.</summary>
        public int Frames;
        /// <summary>A PNG of the last frame, written before quitting.</summary>
        public string ScreenshotPath;
        public int Width = 1280, Height = 720;
        /// <summary>Opens the sound device; called once, alongside the window's opening.</summary>
        public Func<IAudioBackend> Audio = () => new SilentAudio();
        /// <summary>The scenes the game can load by name, and the one shown first.</summary>
        public Func<SceneRegistry> Scenes = Brackenvale.GameScenes.Create;
        public string FirstScene = Brackenvale.GameScenes.Intro;
        /// <summary>
        /// Work a later scene needs that needs no window, started before the window opens: returns the
        /// pictures to prepare for upload. Loading <see cref="PreparedScene"/> in the background waits
        /// for it (and for <see cref="PrepareSounds"/>), while the first scene already shows.
        /// </summary>
        public Func<IEnumerable<Picture>> Prepare = PrepareTown;
        public Func<Task> PrepareSounds = () => Task.Run(() => _ = Brackenvale.Town.Sounds);
        public string PreparedScene = Brackenvale.GameScenes.Town;
        /// <summary>What the first scene needs that needs no window, done while the window opens (the studio card's pictures).</summary>
        public Action PrepareFirstScene = Brackenvale.StudioIntroScene.Prepare;
        public ServiceSettings Settings = new();
    }

    /// <summary>The town's pictures, drawn (or read from the picture cache) on the other cores while its sounds are synthesised on one.</summary>
    static IEnumerable<Picture> PrepareTown() => Brackenvale.Town.Art.All();

    static readonly (KeyboardKey raylib, Key key)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F12, Key.F12),
    };

    static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    /// <summary>The game's version, from the assembly's informational version without the build metadata.</summary>
    public static string AppVersion
    {
        get
        {
            var v = typeof(RaylibHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (string.IsNullOrEmpty(v)) return "0.1.0";
            int plus = v.IndexOf('+');
            return plus >= 0 ? v[..plus] : v;
        }
    }

    readonly Options options;
    readonly TouchTracker touches = new();
    readonly SceneDrawer drawer = new();
    readonly HashSet<Key> heldKeys = new();
    readonly List<Key> released = new();
    readonly List<(int id, Vector2 position)> points = new();
    readonly List<NativeMouseButtons.Change> buttonChanges = new();
    readonly StartupTimes times = new(Environment.GetEnvironmentVariable(StartupTimesVariable) != null);
    GameSession session;
    Scene scene => session.Scene;
    RaylibRenderer renderer;
    string pendingShot;
    Vector2 lastMouse = new(float.NaN, float.NaN);
    bool minimized, buttonsQueued;
    int targetFps;
    /// <summary>Set from another thread when the system asks the game to stop (Ctrl+C, kill, a closed terminal).</summary>
    volatile bool stopAsked;

    RaylibHost(Options options) => this.options = options;

    /// <summary>Opens the window and runs the game until it quits. Returns the process exit code.</summary>
    public static int Run(Options options) => new RaylibHost(options).Run();

    int Run()
    {
        var store = PreferenceStore.Open(options.DataDir);

        // what needs no window starts now, on other cores
        var pixels = new TexturePixels();
        var prepare = Task.Run(() =>
        {
            var pictures = options.Prepare?.Invoke();
            if (pictures != null) pixels.PrepareAll(pictures);
            times.Mark("pictures");
        });
        var sounds = options.PrepareSounds?.Invoke() ?? Task.CompletedTask;
        var first = options.PrepareFirstScene == null ? Task.CompletedTask : Task.Run(options.PrepareFirstScene);
        var fontFile = Task.Run(() => FontAtlas.Prepare(RaylibRenderer.FindSystemFont()));
        string noHook = null;
        var glfw = Task.Run(() => NativeMouseButtons.Locate(out noHook));

        RaylibLog.Install();
        times.Mark("background work started");
        Task<IAudioBackend> audio;
        bool ready;
        using (DisplayHold.Open(out string noDisplay))
        {
            if (noDisplay != null)
            {
                Log.Info($"window: cannot open a window: {noDisplay}");
                return 1;
            }
            // The sound device opens alongside the window; it needs no window.
            audio = Task.Run(OpenAudio);
            times.Mark("display open");
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
            // Our own connection to the X server stays open until GLFW has its own: an X server
            // that resets when its last client leaves (plain xvfb-run) cannot reset under GLFW.
            Raylib.InitWindow(options.Width, options.Height, "Brackenvale");
            ready = Raylib.IsWindowReady();
            times.Mark("window");
        }
        if (!ready)
        {
            audio.Result.Dispose();
            Log.Info("window: could not open a window (is there a desktop with OpenGL 3.3? DISPLAY / WAYLAND_DISPLAY)");
            return 1;
        }
        return RunInWindow(store, audio, pixels, first, Task.WhenAll(prepare, sounds), fontFile, glfw, () => noHook);
    }

    int RunInWindow(PreferenceStore store, Task<IAudioBackend> audio, TexturePixels pixels, Task first, Task prepare, Task<FontAtlas> fontFile,
        Task<NativeMouseButtons.Functions> glfw, Func<string> noHook)
    {
        // Escape is the game's back key, not a way out of the window
        Raylib.SetExitKey(KeyboardKey.Null);
        // a screen smaller than the window (or than its smallest size) gets a window that fits it
        int monitor = Raylib.GetCurrentMonitor();
        var fit = FitToScreen(options.Width, options.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fit.Width != Raylib.GetScreenWidth() || fit.Height != Raylib.GetScreenHeight())
        {
            Log.Info($"window: the screen is {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}; the window opens at {fit.Width}x{fit.Height}");
            Raylib.SetWindowSize(fit.Width, fit.Height);
            Raylib.SetWindowPosition(0, 0);
        }
        Raylib.SetWindowMinSize(fit.MinWidth, fit.MinHeight);
        buttonsQueued = NativeMouseButtons.Install(glfw.Result);
        if (!buttonsQueued) Log.Info($"input: mouse buttons are polled once a frame ({noHook()})");

        var services = new GameServices
        {
            Store = store,
            Clock = new SystemClock(),
            Random = new RandomSource(ClockSeed()),
            Language = DeviceLanguage.Current(),
            DataDir = store.FilePath != null ? Path.GetDirectoryName(store.FilePath) : options.DataDir,
            Version = AppVersion,
            StrictErrors = false,
            Audio = audio.Result,
            CaptureScreen = path => pendingShot = path,
            Settings = options.Settings ?? new ServiceSettings(),
        };
        // KeepScreenOn: nothing to do on the desktop; the loop never blocks, and the desktop's
        // screen saver is the player's to configure.
        renderer = new RaylibRenderer(fontFile, pixels);
        var scenes = options.Scenes?.Invoke() ?? new SceneRegistry();
        // the prepared scene, loaded in the background, waits for its pictures and sounds
        if (scenes.Has(options.PreparedScene)) scenes.AlsoWaitFor(options.PreparedScene, () => prepare.IsCompleted);
        session = new GameSession(services, scenes: scenes);
        UpdateScreenSize();
        ApplyTargetFps();
        times.Mark("renderer and sound");

        // stop as if the window were closed, so that the town is saved
        var signals = new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }
            .Select(sig => PosixSignalRegistration.Create(sig, ctx =>
            {
                ctx.Cancel = true;
                stopAsked = true;
            }))
            .ToList();
        try
        {
            // the first scene builds at once unless it is the one being prepared
            if (options.FirstScene == options.PreparedScene) prepare.Wait();
            first.Wait();
            session.Load(options.FirstScene);
            times.Mark("scene");
            Loop();
        }
        finally
        {
            session.Quit();
            session.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
            foreach (var r in signals) r.Dispose();
        }
        return 0;
    }

    IAudioBackend OpenAudio()
    {
        try
        {
            return options.Audio?.Invoke() ?? new SilentAudio();
        }
        catch (Exception e)
        {
            Log.Info($"audio: could not open the sound device ({e.Message}); playing silently");
            return new SilentAudio();
        }
    }

    void Loop()
    {
        int frames = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                // the window was closed between frames: draw the last state once more for the picture
                if (options.ScreenshotPath != null) Draw(options.ScreenshotPath);
                return;
            }

            UpdateScreenSize();
            UpdatePause();
            FeedInput();
            session.Frame(Raylib.GetFrameTime());
            ApplyTargetFps();
            frames++;

            bool last = session.QuitRequested || stopAsked || (options.Frames > 0 && frames >= options.Frames);
            if (frames == 1) times.Mark("first scene frame");
            Draw(last ? options.ScreenshotPath : null);
            if (frames == 1) times.FirstFrame();
            if (last) return;
        }
    }

    void Draw(string finalShot)
    {
        Raylib.BeginDrawing();
        renderer.BeginFrame();
        drawer.Draw(scene, renderer);
        renderer.EndFrame();
        if (pendingShot != null)
        {
            string shot = pendingShot;
            pendingShot = null;
            bool ok = Capture(shot);
            session.Services.ScreenCaptured?.Invoke(Path.GetFullPath(shot), ok);
        }
        if (finalShot != null) Capture(finalShot);
        Raylib.EndDrawing();
    }

    /// <summary>Writes what has been drawn this frame to a PNG (before EndDrawing, while the back buffer holds it).</summary>
    static bool Capture(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, full);
            Raylib.UnloadImage(img);
            Log.Info(ok ? $"screenshot: {full}" : $"screenshot: could not write {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Info($"screenshot: could not write {path} ({e.Message})");
            return false;
        }
    }

    void UpdateScreenSize()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // a minimised window may report no size: keep the last real one
        if (w <= 0 || h <= 0) return;
        scene.ScreenWidth = w;
        scene.ScreenHeight = h;
    }

    /// <summary>
    /// Minimising pauses the game (it saves and stops its clocks as on a phone sent to the background);
    /// losing the focus alone does not: a desktop game keeps running behind other windows.
    /// </summary>
    void UpdatePause()
    {
        bool now = Raylib.IsWindowMinimized();
        if (now == minimized) return;
        minimized = now;
        session.Pause(now);
    }

    void ApplyTargetFps()
    {
        int fps = scene.Time.targetFrameRate;
        if (fps == targetFps) return;
        targetFps = fps;
        Raylib.SetTargetFPS(Math.Max(0, fps));
    }

    void FeedInput()
    {
        var input = scene.Input;
        if (buttonsQueued)
        {
            // every press and release since the last frame, in order, each where the pointer was
            foreach (var c in NativeMouseButtons.Take(buttonChanges))
            {
                if (c.Button > 2) continue;
                if (c.Position != lastMouse)
                {
                    input.PointerMove(c.Position);
                    lastMouse = c.Position;
                }
                if (c.Down) input.PointerDown(c.Position, c.Button);
                else input.PointerUp(c.Position, c.Button);
            }
        }
        var mouse = Raylib.GetMousePosition();
        if (mouse != lastMouse)
        {
            input.PointerMove(mouse);
            lastMouse = mouse;
        }
        if (!buttonsQueued)
            for (int b = 0; b < Buttons.Length; b++)
            {
                if (Raylib.IsMouseButtonPressed(Buttons[b])) input.PointerDown(mouse, b);
                if (Raylib.IsMouseButtonReleased(Buttons[b])) input.PointerUp(mouse, b);
            }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Wheel(wheel);
        // Presses come from Raylib's queue, which also keeps a key pressed and released between two
        // frames (IsKeyPressed misses those); a held key is let go once none of its keys is down.
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
            foreach (var (raylib, key) in Keys)
                if ((int)raylib == code && heldKeys.Add(key)) input.KeyDown(key);
        if (heldKeys.Count > 0)
        {
            released.Clear();
            foreach (var key in heldKeys)
            {
                bool down = false;
                foreach (var (raylib, k) in Keys)
                    if (k == key && Raylib.IsKeyDown(raylib)) down = true;
                if (!down) released.Add(key);
            }
            foreach (var key in released)
            {
                heldKeys.Remove(key);
                input.KeyUp(key);
            }
        }

        int count = Raylib.GetTouchPointCount();
        // On the desktop the left mouse button is reported as touch point 0 while it is held;
        // that is the mouse playing the finger, not a touch screen.
        if (count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left)) count = 0;
        points.Clear();
        for (int i = 0; i < count; i++) points.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        var list = touches.Update(points);
        if (list.Count > 0) input.IsMobile = true;
        if (list.Count > 0 || input.touchCount > 0) input.SetTouches(list);
    }

    static int ClockSeed()
    {
        long t = DateTime.Now.Ticks;
        return unchecked((int)t ^ (int)(t >> 32));
    }

    /// <summary>
    /// A connection to the X display, held while the window is made (Linux and the BSDs; elsewhere
    /// nothing is held). Raylib crashes when GLFW cannot reach a display, so a display that does
    /// not answer is found out first; and an X server that resets when its last client leaves
    /// (Xvfb without -noreset) would reset between a check that closed its connection and GLFW's
    /// own, so the connection stays open until the window exists.
    /// </summary>
    sealed class DisplayHold : IDisposable
    {
        IntPtr display;

        public static DisplayHold Open(out string problem)
        {
            problem = null;
            var hold = new DisplayHold();
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return hold;
            string name = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(name))
            {
                problem = "DISPLAY is not set (the game needs an X or XWayland desktop; for a test, run it under xvfb-run)";
                return hold;
            }
            try
            {
                hold.display = XOpenDisplay(null);
                if (hold.display == IntPtr.Zero) problem = $"the X display '{name}' does not answer";
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                problem = "libX11 is not installed";
            }
            return hold;
        }

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }

        [DllImport("libX11.so.6")]
        static extern IntPtr XOpenDisplay(string name);

        [DllImport("libX11.so.6")]
        static extern int XCloseDisplay(IntPtr display);
    }

    /// <summary>How long start-up took, step by step, logged when <see cref="StartupTimesVariable"/> is set.</summary>
    sealed class StartupTimes
    {
        readonly bool on;
        readonly DateTime processStart;

        public StartupTimes(bool on)
        {
            this.on = on;
            if (on) processStart = Process.GetCurrentProcess().StartTime;
        }

        double Ms => (DateTime.Now - processStart).TotalMilliseconds;

        public void Mark(string what)
        {
            if (on) Log.Info($"start-up: {what} ready at {Ms:F0} ms");
        }

        public void FirstFrame()
        {
            if (on) Log.Info($"first frame: {Ms:F0} ms after the process started");
        }
    }
}

/// <summary>
/// Turns the touch points the system reports each frame (id and position) into touches with a
/// phase and the movement since the last frame. A finger that is gone is reported once as ended.
/// </summary>
public sealed class TouchTracker
{
    readonly Dictionary<int, Vector2> previous = new();
    readonly Dictionary<int, Vector2> current = new();
    readonly List<Touch> touches = new();

    public List<Touch> Update(IReadOnlyList<(int id, Vector2 position)> points)
    {
        touches.Clear();
        current.Clear();
        foreach (var (id, pos) in points)
        {
            if (current.ContainsKey(id)) continue;
            current[id] = pos;
            var t = new Touch { fingerId = id, position = pos };
            if (previous.TryGetValue(id, out var before))
            {
                t.deltaPosition = pos - before;
                t.phase = t.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            else t.phase = TouchPhase.Began;
            touches.Add(t);
        }
        foreach (var (id, pos) in previous)
            if (!current.ContainsKey(id))
                touches.Add(new Touch { fingerId = id, position = pos, phase = TouchPhase.Ended });
        previous.Clear();
        foreach (var kv in current) previous[kv.Key] = kv.Value;
        return touches;
    }
}
