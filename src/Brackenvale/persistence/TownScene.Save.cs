using System.Globalization;
using K = Brackenvale.Persistence.SavedStateKeys;

namespace Brackenvale.Economy;

// TownScene's own keys in the preference store, declared in SavedStateKeys. Amounts in double precision are written as
// round-trip text under "..._string" keys (older versions wrote floats under the bare name,
// which are still read as a fallback); date-times as round-trip ISO text. Both are written
// with the invariant culture, so a save made under one regional setting loads under another.
public partial class TownScene
{

    public void SavePrefs()
    {
        var p = Prefs;
        // the wallet, the taps and the counts per kind: the town model's keys
        Town.SaveWallet(p.AsSaveStore());
        // the wheel, the free-gems video and the social page: the town model's keys
        Town.SaveActivities(p.AsSaveStore());

        // while paused "time" keeps the moment of the pause, even if the autosave goes on
        Town.SaveTimeAway(p.AsSaveStore(), paused: Disabled);
        // the run's start stays the same all run long: written again only when it reads differently
        Span<char> start = stackalloc char[40];
        if (!RunStart.TryFormat(start, out int startLength, "o", inv) || !start[..startLength].SequenceEqual(p.GetString(K.InitialTime.Key, null)))
            K.InitialTime.Write(p, DateText(RunStart));

        K.Floating.Write(p, FloatingTexts);
        K.Arrows.Write(p, UpgradeArrows);
        K.LevelSign.Write(p, LevelSigns);

        Scene.Optional<PowerUps>()?.Save();
        Statistics?.Write();
        p.Save();
    }

    public void LoadPrefs()
    {
        var p = Prefs;
        // the wallet and the unlocked kind: the town model's keys
        if (Town.LoadWallet(p.AsSaveStore())) After(UnlockLevel, 2f);

        // the wheel (which mends its own rest), the free-gems video and the social page: the town model's keys
        Town.LoadActivities(p.AsSaveStore());

        if (K.InitialTime.IsSaved(p)) RunStart = LoadDate(K.InitialTime.Key, RunStart);

        Town.LoadMilestones(p.AsSaveStore());

        Town.LoadTimeAwayPaid(p.AsSaveStore());
        if (Town.LoadLastSave(p.AsSaveStore())) ComputeHour();

        FloatingTexts = K.Floating.Int(p, FloatingTexts);
        UpgradeArrows = K.Arrows.Int(p, UpgradeArrows);
        LevelSigns = K.LevelSign.Int(p, LevelSigns);
        ClockWentBack = TimeAwayKeys.ClockWentBack.Int(p, ClockWentBack);

        // the counters the achievements are rebuilt from: the taps, the counts per kind and the perk points: the town model's keys
        Town.LoadCounts(p.AsSaveStore());

        After(CheckCoin, 5f);
        After(RecomputeIncomePerSecond, 0f);
        ChangeText();
    }

    public void LoadVolumes()
    {
        VolMusic = (float)K.VolMusic.Number(Prefs, K.VolMusic.Start);
        VolSound = (float)K.VolSound.Number(Prefs, K.VolSound.Start);
        if (MusicSound != null)
        {
            MusicSound.SetVolume(VolMusic);
            MusicSound.Play();
        }
        LoadComfortSettings();
    }

    public void WriteVolumes()
    {
        K.VolMusic.Write(Prefs, VolMusic);
        K.VolSound.Write(Prefs, VolSound);
        Prefs.Save();
    }

    // ---- text forms ----
    public static string DateText(DateTime t) => t.ToString("o", inv);

    DateTime LoadDate(string key, DateTime fallback)
    {
        var s = Prefs.GetString(key, null);
        if (s != null)
        {
            if (DateTime.TryParseExact(s, "o", inv, DateTimeStyles.RoundtripKind, out var t)) return t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : t;
            if (DateTime.TryParse(s, inv, DateTimeStyles.None, out t)) return t;
            if (DateTime.TryParse(s, CultureInfo.CurrentCulture, DateTimeStyles.None, out t)) return t;
        }
        Log.Warn($"save: '{key}' holds '{s}', which is not a date; keeping {DateText(fallback)}");
        return fallback;
    }
}
