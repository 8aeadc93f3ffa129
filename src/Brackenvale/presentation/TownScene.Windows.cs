
namespace Brackenvale.Economy;

// The town's side of the window root (src/Brackenvale.Engine/ui/WindowRoot.cs): every window of
// presentation/windows is a TownWindow that registers with the root as it is built; it is found
// by its type (Window<T>), opens with Open<T> or its Show ("trig1") and closes with Close<T>
// or CloseWindow<T> ("trig2"; DeactivateWindows hides every window 0.2 s later).
// ui follows the root: true while a window shows.
public partial class TownScene
{
    /// <summary>The window root of the town; the town layout makes it before the windows.</summary>
    public WindowRoot WindowRoot;

    /// <summary>The town's window of type <typeparamref name="T"/>, or null before the town is laid out.</summary>
    public T Window<T>() where T : TownWindow => WindowRoot?.Get<T>();

    /// <summary>Opens the town's window of type <typeparamref name="T"/> (see <see cref="OpenWindow(TownWindow)"/>).</summary>
    public void Open<T>() where T : TownWindow => OpenWindow(Window<T>());

    /// <summary>Closes the window of type <typeparamref name="T"/> as its close button does (see <see cref="Close(Animator)"/>).</summary>
    public void Close<T>() where T : TownWindow => Close(Window<T>()?.Anim);

    /// <summary>Closes the window of type <typeparamref name="T"/> without the click (see <see cref="CloseWindow(Animator)"/>).</summary>
    public void CloseWindow<T>() where T : TownWindow => CloseWindow(Window<T>()?.Anim);

    /// <summary>Plays the closing of the window of type <typeparamref name="T"/> only (see <see cref="CloseAnimation(Animator)"/>).</summary>
    void CloseAnimation<T>() where T : TownWindow => CloseAnimation(Window<T>()?.Anim);

    /// <summary>Every window the root knows (the soak's checks walk them).</summary>
    internal IEnumerable<SceneObject> OpenWindows()
    {
        if (WindowRoot == null) yield break;
        foreach (var w in WindowRoot.Windows) yield return w.Root;
    }

    /// <summary>Hooks the town's rules into the window root: ui, the welcome-back message, the leave question and the click of the back key.</summary>
    void SwitchOnWindows()
    {
        if (WindowRoot == null) return;
        WindowRoot.Changed = FollowWindows;
        WindowRoot.Hidden = AfterHide;
        WindowRoot.BareBack = AskLeave;
        WindowRoot.ClosedByBack = _ => PlaySound(SoundWoof);
        // an open services menu takes the back key: it folds away, and nothing else happens
        WindowRoot.TakeBackFirst(() => Find("GameServices")?.GetComponent<GameServicesControls>()?.CloseMenu() == true);
    }

    /// <summary>
    /// ui follows the windows: true while one shows; once none shows the town takes taps again,
    /// unless the tutorial has not started yet on a first start (it holds the town until it is done).
    /// </summary>
    void FollowWindows()
    {
        if (WindowRoot != null && WindowRoot.AnyShowing) InterfaceShown = true;
        else if (Tutorial != 0) InterfaceShown = false;
    }

    /// <summary>After the windows are hidden: a waiting welcome-back message shows now.</summary>
    void AfterHide()
    {
        if (!Welcome) return;
        ShowWelcome();
        Welcome = false;
    }

    /// <summary>Hides every window but the tutorial's; then shows a waiting welcome-back message, or frees the town unless the tutorial shows.</summary>
    public void DeactivateWindows()
    {
        if (WindowRoot != null)
        {
            WindowRoot.HideAll();
            return;
        }
        AfterHide();
        FollowWindows();
    }

    /// <summary>Shows the welcome-back window once per launch (offline earnings fill it in).</summary>
    public void ShowWelcome()
    {
        if (WelcomeFirst && Window<WelcomeBackWindow>() != null)
        {
            Open<WelcomeBackWindow>();
            if (Window<WelcomeBackWindow>()?.Message != null) Window<WelcomeBackWindow>().Message.text = Text(TextKeys.WelcomeBack.Earned, ("amount", ComputeValue(WelcomeGold)));
            WelcomeFirst = false;
        }
        else FollowWindows();
    }

    /// <summary>The close control of a window.</summary>
    public void DeactivateUI()
    {
        PlaySound(SoundWoof);
        After(DeactivateWindows, WindowRoot.HideDelay);
    }

    /// <summary>Closes a window with its animation; every window is hidden 0.2 s later.</summary>
    public void Close(Animator anim)
    {
        CloseAnimation(anim);
        DeactivateUI();
    }

    /// <summary>
    /// Closes a window as <see cref="Close"/> does, without the click: for a window that closes on a
    /// purchase or a sale, whose own sound plays instead.
    /// </summary>
    public void CloseWindow(Animator anim)
    {
        CloseAnimation(anim);
        After(DeactivateWindows, WindowRoot.HideDelay);
    }

    /// <summary>Plays a window's closing ("trig2"); whoever calls it sees that the window is hidden.</summary>
    void CloseAnimation(Animator anim)
    {
        if (anim == null) return;
        var root = WindowRoot;
        var w = root?.Of(anim);
        if (w != null)
        {
            root.PlayClose(w);
            return;
        }
        anim.SetTrigger(WindowKit.CloseTrigger);
        anim.ResetTrigger(WindowKit.OpenTrigger);
    }

    /// <summary>Opens a window: shows it in front of the others and plays its opening ("trig1"); ui follows.</summary>
    public static void OpenWindow(TownWindow window)
    {
        if (window?.Root == null) return;
        var main = Of(window.Root.Scene);
        var root = main?.WindowRoot;
        var w = root?.Of(window.Root);
        if (w != null)
        {
            root.Open(w);
            return;
        }
        // a window the root does not know is shown the same way
        window.Root.SetActive(true);
        window.Root.SetAsLastSibling();
        window.Anim?.SetTrigger(WindowKit.OpenTrigger);
        if (main != null) main.InterfaceShown = true;
    }

    /// <summary>The back key on the bare town (no window up, or only the tutorial along the bottom): the leave question.</summary>
    public void AskLeave()
    {
        PlaySound(SoundWoof);
        Open<LeaveWindow>();
    }

    public void SettingsPanel()
    {
        if (InterfaceShown || !Created) return;
        PlaySound(SoundWoof);
        Open<SettingsWindow>();
    }

    public void ShowBoosts()
    {
        Open<BoostsWindow>();
    }

    public void ShowPerks()
    {
        Open<PerksWindow>();
    }

    public void ShowDaily()
    {
        Open<DailyWindow>();
    }

    public void SetSelecting(bool s) => Selecting = s;

    /// <summary>"Yes" of the leave window: save everything and quit.</summary>
    public void Leave()
    {
        SavePrefs();
        Prefs.Save();
        Services.QuitRequested = true;
    }

    /// <summary>Announces a reward of r gems and p perk points (already paid).</summary>
    public void ShowGemsWon(int r, int p)
    {
        PlaySound(GemSound);
        if (GemsWon == null) return;
        GemsWon.SetActive(true);
        GemsWon.SetAsLastSibling();
        GemsWon.GetComponent<GemAwardPopup>()?.Show(r, p);
    }

    // ---- every frame: the developer screenshot key (the back key and Enter are the window root's) ----
    public override void Update()
    {
        var input = Scene.Input;
        if (input.GetKeyDown(Key.A)) TakePhoto();
    }

    // ---- the screenshot key ----

    // the pictures asked for in this run: one may not be on the disk yet when the next is named
    readonly HashSet<string> photos = new();

    /// <summary>Captures the screen into the data folder's "screenshots" (a new file each time) and, once written, says where it went.</summary>
    public void TakePhoto()
    {
        string path;
        try
        {
            path = ScreenshotPath(Services.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"screenshot: no folder for it ({e.Message})");
            ShowPhoto(Path.Combine(Services.DataDir ?? Path.GetTempPath(), "screenshots"), false);
            return;
        }
        photos.Add(path);
        Services.ScreenCaptured = ShowPhoto;
        Services.CaptureScreen(path);
        ScreenCount += 1;
    }

    /// <summary>The notice of a screenshot: where it went, or that it could not be written.</summary>
    public void ShowPhoto(string path, bool ok)
    {
        string where = ok ? path : Path.GetDirectoryName(path) ?? path;
        string text = ok
            ? Text(TextKeys.Screenshot.Saved, ("where", where))
            : Text(TextKeys.Screenshot.NotSaved, ("where", where));
        Notice.In(Scene)?.Show(text);
    }

    /// <summary>
    /// Screenshots go to the data folder's "screenshots" folder, named by the date and time they
    /// were taken, with no spaces: "brackenvale-2026-12-23_10-00-00.png". One taken in the same
    /// second as another gets "-2", "-3"... so that none is ever written over.
    /// </summary>
    public string ScreenshotPath(DateTime now)
    {
        var dir = Path.Combine(Services.DataDir ?? Path.GetTempPath(), "screenshots");
        Directory.CreateDirectory(dir);
        string stem = "brackenvale-" + now.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(dir, stem + ".png");
        for (int n = 2; File.Exists(path) || photos.Contains(path); n++)
            path = Path.Combine(dir, stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
        return path;
    }
}
