namespace Brackenvale.Presentation;

/// <summary>
/// The power-saving switch of the settings: while it is on (the default), the focused window that
/// has had no input for a minute draws at most 20 frames a second, until the next input brings its
/// frame rate back. On by default because the town is so often left open and untouched, earning,
/// while the player does something else, and an idle incremental game need not draw its drifting
/// clouds 60 times a second; the first move of the mouse brings the full rate back at once, so a
/// player at play never sees it. Kept under "power_saving".
/// </summary>
public static class PowerSaving
{
    public const int Fps = 20;

    public static bool Load(PreferenceStore prefs) => PresentationKeys.PowerSaving.Int(prefs, 1) == 1;

    /// <summary>Tells the host the idle frame rate for the switch's position.</summary>
    public static void Apply(GameTime time, bool on) => time.idleFrameRate = on ? Fps : 0;
}

/// <summary>The settings window's power-saving switch: applies and keeps each change.</summary>
public sealed class PowerSavingSwitch : Component
{
    public UiToggle Toggle;

    public override void Start()
    {
        Toggle ??= GetComponent<UiToggle>();
        Toggle.SetWithoutNotify(PowerSaving.Load(Services.Store));
        Toggle.onValueChanged = Set;
    }

    public void Set(bool on)
    {
        PowerSaving.Apply(Time, on);
        PresentationKeys.PowerSaving.Write(Services.Store, on ? 1 : 0);
        Services.Store.Save();
    }
}
