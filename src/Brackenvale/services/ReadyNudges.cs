
namespace Brackenvale.Services;

/// <summary>
/// The desktop nudges: when the daily reward, the free-gems video or a power-up becomes ready while
/// the window is in the background, the desktop is told in a notification and the window's title
/// carries a mark, "(2) Brackenvale" for two, until the window is looked at (focused) again. None
/// come while the game is focused, and the settings' switch turns them off.
/// </summary>
public sealed class ReadyNudges : Component
{
    readonly bool[] now = new bool[Model.Town.ReadyThings], before = new bool[Model.Town.ReadyThings];
    bool primed;

    /// <summary>The nudges since the window was last focused (the title's mark).</summary>
    public int Unseen { get; private set; }

    /// <summary>Whether nudges are on (the settings' switch; saved).</summary>
    public bool On { get; private set; } = true;

    TownScene M => TownScene.Of(Scene);

    public override void Start()
    {
        if (Services.Store != null) On = SavedStateKeys.DesktopNotifications.Int(Services.Store, 1) == 1;
        Every(Check, 1f, 1f);
        Services.WhilePaused += WhilePaused;
    }

    public override void OnDestroy() => Services.WhilePaused -= WhilePaused;

    /// <summary>The switch: on or off, saved; off takes the title's mark away at once.</summary>
    public void Switch(bool on)
    {
        On = on;
        if (Services.Store != null) SavedStateKeys.DesktopNotifications.Write(Services.Store, on ? 1 : 0);
        if (!on) Seen();
    }

    // the mark goes as soon as the window is looked at
    public override void Update()
    {
        if (Unseen > 0 && Services.WindowFocused) Seen();
    }

    void Seen()
    {
        Unseen = 0;
        Services.WindowTitle = null;
    }

    /// <summary>What is ready now against a second ago: each thing newly ready behind the game's back is told.</summary>
    public void Check()
    {
        var m = M;
        if (m?.Town == null) return;
        m.Town.WhatIsReady(now);
        if (primed && On && !Services.WindowFocused)
            for (int i = 0; i < now.Length; i++)
                if (now[i] && !before[i]) Nudge(m, i);
        primed = true;
        Array.Copy(now, before, now.Length);
    }

    // While the game is paused (a minimised window) nothing of its time runs, so nothing comes due in
    // it: instead the moments at which the way back will find each thing ready are worked out from the
    // town and the real clock, and each is told once as its moment passes. Minimised is in the
    // background whatever the focus was.
    readonly bool[] readyAtPause = new bool[Model.Town.ReadyThings], toldWhilePaused = new bool[Model.Town.ReadyThings];
    readonly DateTime[] readyMoments = new DateTime[Model.Town.ReadyThings];
    bool paused;

    public override void OnApplicationPause(bool paused)
    {
        this.paused = paused;
        if (!paused) return;
        Array.Clear(toldWhilePaused);
        var m = M;
        if (m?.Town != null) m.Town.WhatIsReady(readyAtPause);
        else Array.Fill(readyAtPause, true);
    }

    void WhilePaused()
    {
        var m = M;
        if (!paused || !On || m?.Town == null) return;
        m.Town.WhenReadyWhilePaused(readyMoments);
        var now = Services.UtcNow;
        for (int i = 0; i < readyMoments.Length; i++)
        {
            if (readyAtPause[i] || toldWhilePaused[i] || now < readyMoments[i]) continue;
            toldWhilePaused[i] = true;
            // told already: the first look after the way back does not tell it again
            before[i] = true;
            Nudge(m, i);
        }
    }

    void Nudge(TownScene m, int thing)
    {
        string body = thing switch
        {
            Model.Town.DailyRewardReady => m.Text(TextKeys.Tools.ReadyDaily),
            Model.Town.FreeGemsVideoReady => m.Text(TextKeys.Tools.ReadyVideo),
            _ => m.Text(TextKeys.Tools.ReadyPowerUp, ("name", m.Text(PowerUps.NameKeys[thing - Model.Town.FirstPowerUpReady]))),
        };
        Services.Notifications?.Notify(TitleOf(0), body);
        Unseen++;
        Services.WindowTitle = TitleOf(Unseen);
    }

    /// <summary>The window's title with <paramref name="unseen"/> nudges waiting ("(2) Brackenvale"), or the plain title for none.</summary>
    public static string TitleOf(int unseen) => unseen > 0 ? "(" + unseen.ToString(System.Globalization.CultureInfo.InvariantCulture) + ") " + BrackenvaleGame.Instance.Title : BrackenvaleGame.Instance.Title;
}

/// <summary>The settings' switch of the desktop nudges.</summary>
public sealed class NotificationsSwitch : Component
{
    UiToggle toggle;

    public override void Start()
    {
        toggle = GetComponent<UiToggle>();
        var nudges = Scene.Optional<ReadyNudges>();
        toggle.SetWithoutNotify(nudges?.On ?? true);
        toggle.onValueChanged = on => Scene.Optional<ReadyNudges>()?.Switch(on);
    }

    public override void OnEnable()
    {
        if (started && toggle != null) toggle.SetWithoutNotify(Scene.Optional<ReadyNudges>()?.On ?? true);
    }
}
