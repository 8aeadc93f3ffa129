using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenvale.Engine;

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
        /// <summary>How the system's fonts are looked up (tests put fake folders and a fake fontconfig in it).</summary>
        public SystemFonts Fonts = new();
        /// <summary>A file rewritten each frame with what the game is doing (<see cref="StateFile"/>), for tests; null writes none.</summary>
        public string StateFile;
        /// <summary>
        /// Frames that can be compared between runs: the clock starts at this instant and moves exactly one 60th of a
        /// second a frame, whatever the frame really took; the pictures and sounds are ready before the first frame;
        /// the random numbers come from <see cref="Seed"/>. Null runs on the device's clock.
        /// </summary>
        public DateTime? FixedTime;
        /// <summary>The seed of the random numbers with <see cref="FixedTime"/>.</summary>
        public int Seed = 1;
        /// <summary>
        /// Asked once a frame (minimised too): true when the window should come forward, as when a second
        /// copy of the game was started on the same data folder. Null: never.
        /// </summary>
        public Func<bool> ComeForwardAsked;
        /// <summary>What the benchmarks ask of the window; null: nothing.</summary>
        public Measures Measure;
    }

    /// <summary>What the benchmarks of the window ask of it (bench/DrawLess).</summary>
    public sealed class Measures
    {
        /// <summary>Writes the whole drawing of frame <see cref="DrawListFrame"/> to this file (<see cref="DrawListFile"/>), for a bare replay of it.</summary>
        public string DrawListPath;
        public int DrawListFrame = 600;
        /// <summary>Logs, each second, the longest time from one frame to the next.</summary>
        public bool LogFrameTimes;
        /// <summary>Draws the map whole every frame, without keeping its still part in a layer (to compare).</summary>
        public bool DrawMapWhole;
    }

    /// <summary>The length of every frame with <see cref="Options.FixedTime"/>.</summary>
    public const double FixedFrameSeconds = 1.0 / 60;

    /// <summary>The most frames a second drawn while the window is not focused.</summary>
    public const int BackgroundFps = 10;
    /// <summary>How often a minimised window looks at its events (it runs and draws nothing).</summary>
    public const int MinimisedPollMs = 50;

    /// <summary>How long the focused window goes without input before it draws at the game's idle rate (<see cref="GameTime.idleFrameRate"/>).</summary>
    public const double IdleAfterSeconds = 60;

    /// <summary>
    /// The frame rate the window runs at, for the game's wish (<paramref name="wanted"/>; 0 or below:
    /// as fast as it goes): as wished while focused, or at most <paramref name="idleRate"/> (when above 0)
    /// once it has had no input for <see cref="IdleAfterSeconds"/> (<paramref name="idle"/>); behind other
    /// windows at most <see cref="BackgroundFps"/>.
    /// </summary>
    public static int FrameRateFor(int wanted, bool focused, int idleRate = 0, bool idle = false)
    {
        int limit = focused ? (idle && idleRate > 0 ? idleRate : 0) : BackgroundFps;
        if (limit == 0) return Math.Max(0, wanted);
        return wanted <= 0 ? limit : Math.Min(wanted, limit);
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
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.V, Key.V),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.F3, Key.F3),
    };
    // the host's own keys, never passed to the game: full screen on and off
    const int FullScreenKey = (int)KeyboardKey.F11;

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
        {
            // every character, held repeats too, goes to a text field being edited
            if (ch > 0 && ch <= 0x10FFFF && (ch < 0xD800 || ch > 0xDFFF)) input.Type(char.ConvertFromUtf32(ch));
            if (ch == '?' && keyWentDown)
            {
                input.KeyDown(Key.Question);
                input.KeyUp(Key.Question);
            }
        }
    }

    static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    readonly Options options;
    readonly TouchTracker touches = new();
    readonly SceneDrawer drawer = new();
    readonly HashSet<Key> heldKeys = new();
    readonly RaylibGamepad gamepad = new();
    readonly List<Key> released = new();
    readonly List<(int id, Vector2 position)> points = new();
    readonly List<NativeMouseButtons.Change> buttonChanges = new();
    readonly List<NativeKeys.Press> keyPresses = new();
    readonly Game game;
    readonly StartupTimes times;
    GameSession session;
    Scene scene => session.Scene;
    RaylibRenderer renderer;
    string pendingShot;
    ManualClock fixedClock;
    Vector2 lastMouse = new(float.NaN, float.NaN);
    bool minimized, buttonsQueued, keysQueued, focused = true, vsync = true, resumed;
    int targetFps = -1;
    StateFile state;
    /// <summary>The window's place and size when it was last seen windowed (what the next launch opens at).</summary>
    ScreenRect windowed;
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
        var placement = WindowPlacement.Load(DataDirOf(store));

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
        var fontFile = Task.Run(() => FontAtlas.Prepare(game.Font == null ? null : options.Fonts.Find(game.Font)));
        string noHook = null;
        var glfw = Task.Run(() => NativeMouseButtons.Locate(out noHook));

        RaylibLog.Install();
        times.Mark("background work started");
        Task<IAudioBackend> audio;
        bool ready;
        using (var hold = DisplayHold.Open(out string noDisplay))
        {
            if (noDisplay != null)
            {
                Log.Warn($"window: cannot open a window: {noDisplay}");
                return 1;
            }
            // The sound device opens alongside the window; it needs no window.
            audio = Task.Run(OpenAudio);
            times.Mark("display open");
            // AlwaysRunWindow: Raylib would otherwise stop inside its event polling while the window
            // is minimised, unseen by the loop, and the frame after would hold the whole time away;
            // the loop pauses the game itself (UpdatePause) and waits on its own.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
            // Our own connection to the X server stays open until GLFW has its own: an X server
            // that resets when its last client leaves (plain xvfb-run) cannot reset under GLFW.
            // The remembered size is first fitted to the screen: X cannot make a window of 32767 px or more.
            var (openW, openH) = OpeningSize(placement, options.Width, options.Height, hold.ScreenSize());
            Raylib.InitWindow(openW, openH, game.Title);
            ready = Raylib.IsWindowReady();
            if (!ready && (openW, openH) != (options.Width, options.Height))
            {
                Log.Warn($"window: could not open a window of {openW}x{openH}; trying again at {options.Width}x{options.Height}");
                placement = null;
                Raylib.InitWindow(options.Width, options.Height, game.Title);
                ready = Raylib.IsWindowReady();
            }
            times.Mark("window");
        }
        if (!ready)
        {
            audio.Result.Dispose();
            Log.Warn("window: could not open a window (is there a desktop with OpenGL 3.3? DISPLAY / WAYLAND_DISPLAY)");
            return 1;
        }
        return RunInWindow(store, placement, audio, pixels, first, Task.WhenAll(prepare, sounds), fontFile, glfw, () => noHook);
    }

    /// <summary>
    /// The size the window is made at: the remembered one (else the default), at least the smallest
    /// window, and no larger than the screen of <paramref name="screen"/> (0 × 0: not known) or than
    /// <see cref="WindowPlacement.LargestSide"/>; once it shows, the host fits it to its monitor.
    /// </summary>
    public static (int Width, int Height) OpeningSize(WindowPlacement? placement, int defaultWidth, int defaultHeight, (int Width, int Height) screen)
    {
        var screens = screen.Width > 0 && screen.Height > 0 ? new[] { new ScreenRect(0, 0, screen.Width, screen.Height) } : Array.Empty<ScreenRect>();
        var (w, h) = WindowPlacement.FitToScreens(placement?.Width ?? defaultWidth, placement?.Height ?? defaultHeight, screens);
        var fit = FitToScreen(Math.Max(MinWidth, w), Math.Max(MinHeight, h), screen.Width, screen.Height);
        return (fit.Width, fit.Height);
    }

    string DataDirOf(PreferenceStore store) => store.FilePath != null ? Path.GetDirectoryName(store.FilePath) : options.DataDir;

    static ScreenRect[] Monitors()
    {
        var list = new ScreenRect[Math.Max(0, Raylib.GetMonitorCount())];
        for (int i = 0; i < list.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list[i] = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return list;
    }

    int RunInWindow(PreferenceStore store, WindowPlacement? placement, Task<IAudioBackend> audio, TexturePixels pixels, Task first, Task prepare,
        Task<FontAtlas> fontFile, Task<NativeMouseButtons.Functions> glfw, Func<string> noHook)
    {
        // Escape is the game's back key, not a way out of the window
        Raylib.SetExitKey(KeyboardKey.Null);
        RaylibGamepad.LoadMappings(DataDirOf(store));
        // the last launch's size and place (a place off every screen is dropped); a screen smaller
        // than the window (or than its smallest size) gets a window that fits it
        var restore = WindowPlacement.Restore(placement, options.Width, options.Height, Monitors());
        if (placement != null && restore.Position == null)
            Log.Info($"window: the last position ({placement.Value.X}, {placement.Value.Y}) is on no screen; the desktop places the window");
        int monitor = Raylib.GetCurrentMonitor();
        var fit = FitToScreen(Math.Max(MinWidth, restore.Width), Math.Max(MinHeight, restore.Height), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fit.Width != Raylib.GetScreenWidth() || fit.Height != Raylib.GetScreenHeight())
        {
            Log.Info($"window: the screen is {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}; the window opens at {fit.Width}x{fit.Height}");
            Raylib.SetWindowSize(fit.Width, fit.Height);
            if (restore.Position == null) Raylib.SetWindowPosition(0, 0);
        }
        if (restore.Position is { } pos) Raylib.SetWindowPosition(pos.X, pos.Y);
        Raylib.SetWindowMinSize(fit.MinWidth, fit.MinHeight);
        NoteWindowed();
        if (restore.FullScreen) ToggleFullScreen();
        if (options.StateFile != null) state = new StateFile(options.StateFile);
        buttonsQueued = NativeMouseButtons.Install(glfw.Result);
        if (!buttonsQueued) Log.Info($"input: mouse buttons are polled once a frame ({noHook()})");
        keysQueued = NativeKeys.Install(glfw.Result);
        if (!keysQueued) Log.Info("input: the modifiers of a key press are read at the frame after it");

        if (options.FixedTime is { } start) fixedClock = new ManualClock(DateTime.SpecifyKind(start, DateTimeKind.Local));
        var services = new GameServices
        {
            Store = store,
            Clock = fixedClock ?? (IClock)new SystemClock(),
            Random = new RandomSource(fixedClock != null ? options.Seed : ClockSeed()),
            Language = DeviceLanguage.Current(),
            DataDir = DataDirOf(store),
            Version = game.Version,
            StrictErrors = false,
            Audio = audio.Result,
            CaptureScreen = path => pendingShot = path,
            Settings = options.Settings ?? new ServiceSettings(),
            Clipboard = new RaylibClipboard(),
            Notifications = DesktopNotifications.ForThisDesktop(game.Title),
        };
        // KeepScreenOn: nothing to do on the desktop; the loop never blocks, and the desktop's
        // screen saver is the player's to configure.
        renderer = new RaylibRenderer(fontFile, pixels);
        if (options.Measure?.DrawMapWhole == true) renderer.KeepsLayers = false;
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
            // the first scene builds at once unless it is the one being prepared; on a fixed clock the main scene
            // must be ready when the first one hands over to it, whatever the machine's speed
            if (game.FirstScene == game.MainScene || fixedClock != null) prepare.Wait();
            first.Wait();
            session.Load(game.FirstScene);
            times.Mark("scene");
            Loop();
        }
        finally
        {
            if (windowed.Width > 0) new WindowPlacement(windowed.X, windowed.Y, windowed.Width, windowed.Height, IsFullScreen).Save(DataDirOf(store));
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
        // the frame's length, from the start of one loop pass to the next; a minimised spell is no part of it
        var clock = Stopwatch.StartNew();
        double lastTick = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                // the window was closed between frames: draw the last state once more for the picture
                if (options.ScreenshotPath != null) Draw(options.ScreenshotPath);
                return;
            }

            if (options.ComeForwardAsked?.Invoke() == true) ComeForward();
            UpdatePause();
            if (minimized)
            {
                // Paused: no timer, routine or fixed step runs and nothing is drawn; the game was told
                // (it saved), and on the way back it pays the time away once, from the device clock.
                WriteState(frames);
                if (stopAsked || session.QuitRequested) return;
                Thread.Sleep(MinimisedPollMs);
                Raylib.PollInputEvents();
                // what the game tells the desktop meanwhile, and the title it asks for
                session.PollPaused();
                ApplyFocusAndTitle();
                // keys pressed while nothing ran are not pressed on the way back (as Raylib's own queue forgets them)
                NativeKeys.Clear();
                resumed = true;
                // back from the taskbar is the player's doing: the idle minute starts again
                lastInput = clock.Elapsed.TotalSeconds;
                continue;
            }
            double now = clock.Elapsed.TotalSeconds, dt = now - lastTick;
            lastTick = now;
            if (frameTimes) NoteFrameTime(now, dt);
            if (fixedClock != null)
            {
                dt = FixedFrameSeconds;
                fixedClock.Advance(TimeSpan.FromTicks((long)Math.Round(dt * TimeSpan.TicksPerSecond)));
            }
            if (resumed)
            {
                // the frame after a minimised spell runs no time of it
                dt = 0;
                resumed = false;
            }

            UpdateScreenSize();
            FeedInput();
            NoteInput(now);
            session.Frame(dt);
            ApplyTargetFps();
            NoteWindowed();
            frames++;
            WriteState(frames);

            bool last = session.QuitRequested || stopAsked || (options.Frames > 0 && frames >= options.Frames);
            if (frames == 1) times.Mark("first scene frame");
            if (frames == drawListFrame) WriteDrawList();
            Draw(last ? options.ScreenshotPath : null);
            if (frames == 1) times.FirstFrame();
            if (last) return;
        }
    }

    int drawListFrame => options.Measure?.DrawListPath == null ? 0 : options.Measure.DrawListFrame;

    bool frameTimes => options.Measure?.LogFrameTimes == true;
    double longestFrame, frameTimesSince;
    int framesTimed;

    void NoteFrameTime(double now, double dt)
    {
        longestFrame = Math.Max(longestFrame, dt);
        framesTimed++;
        if (now - frameTimesSince < 1) return;
        Log.Report($"frame: longest {longestFrame * 1000:F1} ms of {framesTimed} frames");
        (longestFrame, framesTimed, frameTimesSince) = (0, 0, now);
    }

    void WriteDrawList()
    {
        var list = new DrawList();
        list.Reset(renderer);
        new SceneDrawer().Draw(scene, list);
        DrawListFile.Write(list, scene.ScreenWidth, scene.ScreenHeight, scene.MainCamera?.background ?? Color.black, options.Measure.DrawListPath);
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

    /// <summary>When the player last did anything (moved the pointer, pressed or held a button, key or pad button, turned the wheel, touched).</summary>
    double lastInput;
    bool idle;

    void NoteInput(double now)
    {
        var input = scene.Input;
        if (input.pending.Count > 0 || input.KeysOrPadUsed || heldKeys.Count > 0 || input.touchCount > 0 || !focused) lastInput = now;
        idle = now - lastInput >= IdleAfterSeconds;
    }

    string shownTitle;

    /// <summary>Tells the game whether the window is focused, and shows the title it asks for (its own when it asks for none).</summary>
    void ApplyFocusAndTitle()
    {
        var services = session?.Services;
        if (services == null) return;
        services.WindowFocused = focused;
        string want = services.WindowTitle ?? game.Title;
        if (want == shownTitle) return;
        if (shownTitle != null || want != game.Title) Raylib.SetWindowTitle(want);
        shownTitle = want;
    }

    /// <summary>
    /// The game's frame rate while the window is focused, <see cref="BackgroundFps"/> at most behind
    /// other windows. Vertical sync stays on for a rate the monitor shows, off above it (120 on a
    /// 60 Hz screen) and for no limit.
    /// </summary>
    void ApplyTargetFps()
    {
        focused = Raylib.IsWindowFocused();
        ApplyFocusAndTitle();
        int fps = FrameRateFor(scene.Time.targetFrameRate, focused, scene.Time.idleFrameRate, idle);
        if (fps == targetFps) return;
        targetFps = fps;
        Raylib.SetTargetFPS(fps);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        bool sync = fps > 0 && fps <= (refresh > 0 ? refresh : 60);
        if (sync == vsync) return;
        vsync = sync;
        if (sync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Brings the window back from the task bar and asks the desktop to raise and focus it (which it may refuse).</summary>
    void ComeForward()
    {
        Log.Info("window: another copy of the game was started on this data folder; the window comes forward");
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Borderless full screen on the monitor the window is on, or back to the window as it was.</summary>
    void ToggleFullScreen()
    {
        if (!IsFullScreen) NoteWindowed();
        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullScreen ? "window: full screen" : "window: windowed");
    }

    /// <summary>Keeps the window's place and size while it is an ordinary window (not full screen, not minimised).</summary>
    void NoteWindowed()
    {
        if (IsFullScreen || minimized) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0) return;
        var at = Raylib.GetWindowPosition();
        windowed = new ScreenRect((int)at.X, (int)at.Y, w, h);
    }

    /// <summary>The state file's host lines (frame, scene, pause, focus, window), then the game's.</summary>
    void WriteState(int frames)
    {
        if (state == null) return;
        state.Begin()
            .Line("frame", frames)
            .Line("scene", session.Scenes.ActiveSceneName ?? "")
            .Line("paused", session.Paused)
            .Line("minimized", minimized)
            .Line("focused", focused)
            .Line("fullscreen", IsFullScreen)
            .Line("fps", targetFps)
            .Line("idle", idle)
            .Line("game_time", scene.Time.time.ToString("R", System.Globalization.CultureInfo.InvariantCulture))
            .Line("fixed_steps", scene.Time.fixedStepCount)
            .Line("window", $"{windowed.X},{windowed.Y},{windowed.Width},{windowed.Height}")
            .Line("size", $"{scene.ScreenWidth}x{scene.ScreenHeight}");
        game.DescribeState(scene, state);
        state.Write();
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
        // Presses come as they happened, a key pressed and released between two frames too (IsKeyPressed
        // misses those); a held key is let go once none of its keys is down.
        bool pressed = false;
        if (keysQueued)
        {
            // GLFW's: each press with the modifiers held as it went down
            foreach (var p in NativeKeys.Take(keyPresses))
            {
                if (p.Down) pressed |= PressKey(p.Key, p.Alt, p.Control);
                else ReleaseKey(p.Key);
            }
        }
        else
        {
            // Raylib's queue keeps no modifiers: Alt counts from its own press in the queue, or when it is down now
            bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
            int code;
            while ((code = Raylib.GetKeyPressed()) != 0)
            {
                if (code is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt) alt = true;
                if (code is (int)KeyboardKey.LeftControl or (int)KeyboardKey.RightControl) control = true;
                pressed |= PressKey(code, alt, control);
            }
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

        gamepad.Feed(input);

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

    /// <summary>
    /// One key press: the host's own (F11, Alt+Enter: full screen) or the game's. A key pressed with Alt
    /// is a chord, never its bare key: the game has no Alt keys, so Alt+Enter is not also an Enter (a
    /// "Yes"). Alt with Control is let through: it is how Windows reports AltGr, which types characters.
    /// True when the press counts for the characters typed (not a modifier, not a chord).
    /// </summary>
    bool PressKey(int code, bool alt, bool control)
    {
        if (code == FullScreenKey || (alt && code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter))
        {
            ToggleFullScreen();
            return false;
        }
        if (alt && !control) return false;
        foreach (var (raylib, key) in Keys)
            if ((int)raylib == code && heldKeys.Add(key)) scene.Input.KeyDown(key);
        return code is not ((int)KeyboardKey.LeftShift or (int)KeyboardKey.RightShift or (int)KeyboardKey.LeftControl or (int)KeyboardKey.RightControl);
    }

    /// <summary>A key let go, as its release came: the next press, even within the same frame, is a press again.</summary>
    void ReleaseKey(int code)
    {
        foreach (var (raylib, key) in Keys)
            if ((int)raylib == code && heldKeys.Remove(key)) scene.Input.KeyUp(key);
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

        /// <summary>The size of the X screen (every monitor of it together), or 0 × 0 when there is no connection.</summary>
        public (int Width, int Height) ScreenSize()
        {
            if (display == IntPtr.Zero) return (0, 0);
            try
            {
                int screen = XDefaultScreen(display);
                return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            }
            catch (EntryPointNotFoundException)
            {
                return (0, 0);
            }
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

        [DllImport("libX11.so.6")]
        static extern int XDefaultScreen(IntPtr display);

        [DllImport("libX11.so.6")]
        static extern int XDisplayWidth(IntPtr display, int screen);

        [DllImport("libX11.so.6")]
        static extern int XDisplayHeight(IntPtr display, int screen);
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
