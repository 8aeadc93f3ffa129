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
        /// <summary>Where this run's log file goes, once the data folder has opened; null keeps no log file.</summary>
        public string LogFolder;
        /// <summary>Quit after this many frames; 0 runs until the window is closed or the game quits.</summary>
        public int Frames;
        /// <summary>A PNG of the last frame, written before quitting.</summary>
        public string ScreenshotPath;
        public int Width = 1280, Height = 720;
        /// <summary>Opens the sound device; called once, alongside the window's opening.</summary>
        public Func<IAudioBackend> Audio = () => new SilentAudio();
        /// <summary>The game the window runs.</summary>
        public Game Game;
        /// <summary>Log how long start-up took, step by step, ending with a "first frame: N ms" line.</summary>
        public bool LogStartupTimes;
        public ServiceSettings Settings = new();
        /// <summary>The fonts the game's text would like, per desktop; null keeps the built-in font.</summary>
        public FontWish Font;
        /// <summary>How the system's fonts are looked up (tests put fake folders and a fake fontconfig in it).</summary>
        public SystemFonts Fonts = new();
    }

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
        (KeyboardKey.U, Key.U),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
    };

    /// <summary>
    /// Keys known by the character they type rather than by their place on the keyboard ("?" is
    /// Shift and a different key on each layout). Held keys repeat their characters, and only a
    /// frame in which a key went down counts them, so a held key types once.
    /// </summary>
    void ReadTypedKeys(bool keyWentDown)
    {
        var input = scene.Input;
        int ch;
        while ((ch = Raylib.GetCharPressed()) != 0)
            if (ch == '?' && keyWentDown)
            {
                input.KeyDown(Key.Question);
                input.KeyUp(Key.Question);
            }
    }

    static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    readonly Options options;
    readonly TouchTracker touches = new();
    readonly SceneDrawer drawer = new();
    readonly HashSet<Key> heldKeys = new();
    readonly List<Key> released = new();
    readonly List<(int id, Vector2 position)> points = new();
    readonly List<NativeMouseButtons.Change> buttonChanges = new();
    readonly Game game;
    readonly StartupTimes times;
    GameSession session;
    Scene scene => session.Scene;
    RaylibRenderer renderer;
    string pendingShot;
    Vector2 lastMouse = new(float.NaN, float.NaN);
    bool minimized, buttonsQueued;
    int targetFps;
    /// <summary>Set from another thread when the system asks the game to stop (Ctrl+C, kill, a closed terminal).</summary>
    volatile bool stopAsked;

    RaylibHost(Options options)
    {
        this.options = options;
        game = options.Game ?? throw new ArgumentException("the window needs a game to run", nameof(options));
        times = new StartupTimes(options.LogStartupTimes);
    }

    /// <summary>Opens the window and runs the game until it quits. Returns the process exit code.</summary>
    public static int Run(Options options) => new RaylibHost(options).Run();

    int Run()
    {
        var store = PreferenceStore.Open(options.DataDir);
        if (options.LogFolder != null) Log.OpenFile(options.LogFolder, game.Title.ToLowerInvariant());

        // what needs no window starts now, on other cores
        var pixels = new TexturePixels();
        var prepare = Task.Run(() =>
        {
            var pictures = game.PreparePictures();
            if (pictures != null) pixels.PrepareAll(pictures);
            times.Mark("pictures");
        });
        var sounds = game.PrepareSounds() ?? Task.CompletedTask;
        var first = Task.Run(game.PrepareFirstScene);
        var fontFile = Task.Run(() => FontAtlas.Prepare(options.Font == null ? null : options.Fonts.Find(options.Font)));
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
                Log.Warn($"window: cannot open a window: {noDisplay}");
                return 1;
            }
            // The sound device opens alongside the window; it needs no window.
            audio = Task.Run(OpenAudio);
            times.Mark("display open");
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
            // Our own connection to the X server stays open until GLFW has its own: an X server
            // that resets when its last client leaves (plain xvfb-run) cannot reset under GLFW.
            Raylib.InitWindow(options.Width, options.Height, game.Title);
            ready = Raylib.IsWindowReady();
            times.Mark("window");
        }
        if (!ready)
        {
            audio.Result.Dispose();
            Log.Warn("window: could not open a window (is there a desktop with OpenGL 3.3? DISPLAY / WAYLAND_DISPLAY)");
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
            Version = game.Version,
            StrictErrors = false,
            Audio = audio.Result,
            CaptureScreen = path => pendingShot = path,
            Settings = options.Settings ?? new ServiceSettings(),
            Clipboard = new RaylibClipboard(),
        };
        // KeepScreenOn: nothing to do on the desktop; the loop never blocks, and the desktop's
        // screen saver is the player's to configure.
        renderer = new RaylibRenderer(fontFile, pixels);
        game.Configure(services);
        var scenes = game.CreateScenes();
        // the main scene, loaded in the background, waits for its pictures and sounds
        if (scenes.Has(game.MainScene)) scenes.AlsoWaitFor(game.MainScene, () => prepare.IsCompleted);
        session = new GameSession(services, scenes: scenes);
        UpdateScreenSize();
        ApplyTargetFps();
        times.Mark("renderer and sound");

        // stop as if the window were closed, so that the game saves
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
            if (game.FirstScene == game.MainScene) prepare.Wait();
            first.Wait();
            session.Load(game.FirstScene);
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
            Log.Warn($"audio: could not open the sound device ({e.Message}); playing silently");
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
            if (ok) Log.Info($"screenshot: {full}");
            else Log.Warn($"screenshot: could not write {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"screenshot: could not write {path} ({e.Message})");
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
        bool pressed = false;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            if (code is not ((int)KeyboardKey.LeftShift or (int)KeyboardKey.RightShift)) pressed = true;
            foreach (var (raylib, key) in Keys)
                if ((int)raylib == code && heldKeys.Add(key)) input.KeyDown(key);
        }
        ReadTypedKeys(pressed);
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

    /// <summary>How long start-up took, step by step, logged when <see cref="Options.LogStartupTimes"/> is set.</summary>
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
            if (on) Log.Report($"start-up: {what} ready at {Ms:F0} ms");
        }

        public void FirstFrame()
        {
            if (on) Log.Report($"first frame: {Ms:F0} ms after the process started");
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
