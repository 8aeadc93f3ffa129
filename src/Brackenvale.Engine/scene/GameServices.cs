namespace Brackenvale.Engine;

/// <summary>What the host gives the game: the save store, the device clock and language, randomness, and the application controls.</summary>
public sealed class GameServices
{
    public PreferenceStore Store;
    public IClock Clock;
    public RandomSource Random;
    /// <summary>"en" or "pt": the device's language.</summary>
    public string Language = "en";
    public IAudioBackend Audio = new SilentAudio();
    public string DataDir;
    /// <summary>The game's version (set by the host from the game).</summary>
    public string Version = "";
    /// <summary>Callback errors are collected and rethrown by the headless host instead of only logged.</summary>
    public bool StrictErrors;

    bool? strictNames;
    /// <summary>
    /// A scene name that no builder answers to throws at the call instead of being logged once. Follows <see cref="StrictErrors"/> (the headless host's setting) unless set.
    /// </summary>
    public bool StrictNames
    {
        get => strictNames ?? StrictErrors;
        set => strictNames = value;
    }

    // application controls, set by the host
    public bool QuitRequested;
    public bool KeepScreenOn;
    /// <summary>Asks the host to write a PNG of the next frame to this path.</summary>
    public Action<string> CaptureScreen = _ => { };
    /// <summary>Told by the host once a picture asked for with <see cref="CaptureScreen"/> is written (its full path), or could not be.</summary>
    public Action<string, bool> ScreenCaptured;
    public Func<(int width, int height)> ScreenSize = () => (1280, 720);

    // outside services: interfaces filled by the session with their local implementations (tests put their own in)
    /// <summary>Background results come back to the game's thread through this queue, drained between frames.</summary>
    public MainThreadQueue MainThread = new();
    public ServiceSettings Settings = new();
    public IConnectivityProbe Connectivity;
    /// <summary>Opens a web address with the desktop's default handler.</summary>
    public IUrlOpener Browser;
    public IRewardedVideos Videos;
    public IGameServicesClient PlayServices;
    /// <summary>The desktop's clipboard (text copied out and pasted in).</summary>
    public IClipboard Clipboard;
    /// <summary>The desktop's notifications (none on the headless host).</summary>
    public IDesktopNotifications Notifications;
    /// <summary>Whether the window has the desktop's focus, as the host last saw it (the headless host's is always focused unless a test says otherwise).</summary>
    public bool WindowFocused = true;
    /// <summary>The window's title as the game wants it now; null: the game's own title. The host shows a change at the next frame.</summary>
    public string WindowTitle;
    /// <summary>
    /// Called by the host now and then while the game is paused in the background (a minimised window,
    /// every few hundredths of a second), when no frame, timer or routine runs and the device clock
    /// reads the real time: for what should still reach the desktop meanwhile. Null: nothing.
    /// </summary>
    public Action WhilePaused;

    /// <summary>Loading scenes by name (set by the session).</summary>
    public SceneManager Scenes;

    public DateTime Now => Clock.Now;
    /// <summary>The current instant in UTC (time away is measured with it).</summary>
    public DateTime UtcNow => Clock.UtcNow;
}
