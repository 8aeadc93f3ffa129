using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenvale.Platform;

/// <summary>
/// The game in a desktop window: Raylib opens it, feeds the mouse, wheel, keys and touches to the
/// scene, runs one scene frame per screen frame and draws it with <see cref="RaylibRenderer"/>.
/// The scene is built exactly as in <see cref="HeadlessHost"/>, with the real clock and the file store.
/// </summary>
public sealed class RaylibHost
{
    public sealed class Options
    {
        public string DataDir;
        /// <summary>Quit after this many frames; 0 runs until the window is closed or the game quits.</summary>
        public int Frames;
        /// <summary>A PNG of the last frame, written before quitting.</summary>
        public string ScreenshotPath;
        public int Width = 1280, Height = 720;
        /// <summary>Opens the sound device; called once, after the window is open.</summary>
        public Func<IAudioBackend> Audio = () => new SilentAudio();
        public Action<Scene> Build = Brackenvale.Town.Build;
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
    readonly List<(int id, Vector2 position)> points = new();
    GameServices services;
    Scene scene;
    RaylibRenderer renderer;
    string pendingShot;
    Vector2 lastMouse = new(float.NaN, float.NaN);
    bool minimized;
    int targetFps;
    /// <summary>Set from another thread when the system asks the game to stop (Ctrl+C, kill, a closed terminal).</summary>
    volatile bool stopAsked;

    RaylibHost(Options options) => this.options = options;

    /// <summary>Opens the window and runs the game until it quits. Returns the process exit code.</summary>
    public static int Run(Options options) => new RaylibHost(options).Run();

    int Run()
    {
        var store = PreferenceStore.Open(options.DataDir);

        // Raylib crashes when it cannot reach a display: find out first
        string noDisplay = DisplayProblem();
        if (noDisplay != null)
        {
            Log.Info($"window: cannot open a window: {noDisplay}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Brackenvale");
        if (!Raylib.IsWindowReady())
        {
            Log.Info("window: could not open a window (is there a desktop with OpenGL 3.3? DISPLAY / WAYLAND_DISPLAY)");
            return 1;
        }
        // Escape is the game's back key, not a way out of the window
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);

        services = new GameServices
        {
            Store = store,
            Clock = new SystemClock(),
            Random = new RandomSource(ClockSeed()),
            Language = DeviceLanguage.Current(),
            DataDir = store.FilePath != null ? Path.GetDirectoryName(store.FilePath) : options.DataDir,
            Version = AppVersion,
            StrictErrors = false,
            Audio = OpenAudio(),
            CaptureScreen = path => pendingShot = path,
            OpenUrl = OpenUrl,
        };
        // KeepScreenOn: nothing to do on the desktop; the loop never blocks, and the desktop's
        // screen saver is the player's to configure.
        renderer = new RaylibRenderer();
        scene = new Scene(services);
        services.ScreenSize = () => (scene.ScreenWidth, scene.ScreenHeight);
        UpdateScreenSize();
        ApplyTargetFps();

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
            scene.BeginLoad();
            options.Build(scene);
            scene.EndLoad();
            Loop();
        }
        finally
        {
            scene.ApplicationQuit();
            services.Store.Save();
            services.Audio.Dispose();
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
            scene.Frame(Raylib.GetFrameTime());
            services.Audio.Update();
            ApplyTargetFps();
            frames++;

            bool last = services.QuitRequested || stopAsked || (options.Frames > 0 && frames >= options.Frames);
            Draw(last ? options.ScreenshotPath : null);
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
            Capture(pendingShot);
            pendingShot = null;
        }
        if (finalShot != null) Capture(finalShot);
        Raylib.EndDrawing();
    }

    /// <summary>Writes what has been drawn this frame to a PNG (before EndDrawing, while the back buffer holds it).</summary>
    static void Capture(string path)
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Info($"screenshot: could not write {path} ({e.Message})");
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
        scene.ApplicationPause(now);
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
        var mouse = Raylib.GetMousePosition();
        if (mouse != lastMouse)
        {
            input.PointerMove(mouse);
            lastMouse = mouse;
        }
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
            foreach (var key in heldKeys.ToArray())
            {
                bool down = false;
                foreach (var (raylib, k) in Keys)
                    if (k == key && Raylib.IsKeyDown(raylib)) down = true;
                if (down) continue;
                heldKeys.Remove(key);
                input.KeyUp(key);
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

    /// <summary>Why no window can be opened on this desktop, or null when an X display answers (Linux; elsewhere always null).</summary>
    static string DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set (the game needs an X or XWayland desktop; for a test, run it under xvfb-run)";
        try
        {
            IntPtr d = XOpenDisplay(null);
            if (d == IntPtr.Zero) return $"the X display '{display}' does not answer";
            XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "libX11 is not installed";
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    static int ClockSeed()
    {
        long t = DateTime.Now.Ticks;
        return unchecked((int)t ^ (int)(t >> 32));
    }

    static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Info($"open url: refused {url}");
            return;
        }
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info($"open url: could not open {uri.AbsoluteUri} ({e.Message})");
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
