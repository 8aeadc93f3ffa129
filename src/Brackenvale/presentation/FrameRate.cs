using System.Globalization;

namespace Brackenvale.Presentation;

/// <summary>
/// The frames a second the focused window draws: 30, 60 (the default), 120 or no limit (0), kept in
/// the store under "fps". Behind other windows the host draws at most 10 whatever is chosen, and
/// minimised nothing; the game's rules run on fixed steps and timers, so the town earns the same.
/// </summary>
public static class FrameRate
{
    public static string Key => PresentationKeys.Fps.Key;
    public const int Default = 60, Unlimited = 0;
    /// <summary>The choices, in the order the settings button steps through them.</summary>
    public static readonly int[] Choices = { 30, 60, 120, Unlimited };

    /// <summary>The saved choice; a value that is none of <see cref="Choices"/> is one log line and the default.</summary>
    public static int Load(PreferenceStore prefs)
    {
        if (!prefs.HasKey(Key)) return Default;
        int v = prefs.GetInt(Key, Default);
        if (Array.IndexOf(Choices, v) >= 0) return v;
        Log.Warn($"save: '{Key}' holds {v.ToString(CultureInfo.InvariantCulture)}, not a frame rate of the settings; using {Default}");
        return Default;
    }

    /// <summary>The choice after <paramref name="fps"/> (after the last, the first).</summary>
    public static int Next(int fps) => Choices[(Array.IndexOf(Choices, fps) + 1) % Choices.Length];

    /// <summary>What the settings button reads: "60 fps", or "Unlimited" / "Ilimitado".</summary>
    public static string Text(int fps, int language) =>
        fps == Unlimited ? Texts.Get(TextKeys.FrameRate.Unlimited, language) : Texts.Format(TextKeys.FrameRate.PerSecond, language, ("fps", fps.ToString(CultureInfo.InvariantCulture)));
}
