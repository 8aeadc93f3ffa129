
namespace Brackenvale.Persistence;

/// <summary>
/// The town scene's own saved keys (written by <see cref="TownScene.SavePrefs"/>, read by <see cref="TownScene.LoadPrefs"/>),
/// and the volumes; the wallet's and time away's are the town model's (<see cref="WalletKeys"/>, <see cref="TimeAwayKeys"/>).
/// Amounts in double precision are round-trip text under "..._string" keys, with the older float key
/// read when that is absent.
/// </summary>
public static class SavedStateKeys
{
    public static readonly SavedKeyTable Table = new("persistence");

    const double Top = double.MaxValue;
    const float FloatTop = float.MaxValue;
    /// <summary>Per-kind keys: one for each business kind.</summary>
    public const int Kinds = Businesses.Kinds;

    public static readonly SavedKey InitialTime = Table.Text("tempo_inicial", "the start of the run");
    public static readonly SavedKey Floating = Table.Int("floating", 1, 0, 1, "the floating income switch");
    public static readonly SavedKey Arrows = Table.Int("setas", 1, 0, 1, "the upgrade arrows switch");
    public static readonly SavedKey LevelSign = Table.Int("wel", 1, 0, 1, "the level signs switch");
    // the wheel's, the free gems' and the social page's keys are the model's ActivityKeys
    public static readonly SavedKey VolMusic = Table.Float("vol_musica", 0.8f, 0, 1, "the music volume");
    public static readonly SavedKey VolSound = Table.Float("vol_som", 1, 0, 1, "the effects volume");
    // the statistics (Statistics): counters and amounts written as text, and the graph's samples
    public static readonly SavedKey StatsTimeGame = Table.Number("estat_tempo_jogo", 0, 0, Top, "a play time");
    public static readonly SavedKey StatsSecondsRun = Table.Number("estat_segundos_run", 0, 0, Top, "a run's time");
    public static readonly SavedKey StatsBuilt = Table.Number("estat_construidos", 0, 0, int.MaxValue, "a count of businesses built");
    public static readonly SavedKey StatsRestarts = Table.Number("estat_reinicios", 0, 0, int.MaxValue, "a count of town restarts");
    public static readonly SavedKey StatsGainTotal = Table.Number("estat_ganho_total_string", 0, 0, Top, "an amount of coins");
    public static readonly SavedKey StatsGemsEarned = Table.Number("estat_gemas_ganhas_string", 0, 0, Top, "an amount of gems");
    public static readonly SavedKey StatsGemsSpent = Table.Number("estat_gemas_gastas_string", 0, 0, Top, "an amount of gems");
    public static readonly SavedKey StatsCps = Table.Text("estat_cps", "the coins-per-second samples");
    // the desktop nudges (services/ReadyNudges.cs)
    public static readonly SavedKey DesktopNotifications = Table.Int("desktop_notifications_switch", 1, 0, 1, "the desktop notifications switch");
    // the comfort settings: all sound muted by its key, and less motion on the screen
    public static readonly SavedKey SoundMuted = Table.Int("sound_muted", 0, 0, 1, "the mute switch");
    public static readonly SavedKey ReduceMotion = Table.Int("reduce_motion", 0, 0, 1, "the reduce motion switch");
}

/// <summary>Every table of saved keys in the game, one a subsystem.</summary>
public static class GameKeys
{
    public static readonly SavedKeyTable[] Tables =
    {
        SavedStateKeys.Table, WalletKeys.Table, MapKeys.Table, EconomyKeys.Table, PerkKeys.Table, PowerUpKeys.Table, MilestoneKeys.Table, TimeAwayKeys.Table, AchievementKeys.Table, ActivityKeys.Table, PresentationKeys.Table,
    };

    /// <summary>Mends every damaged number of the save in place, as the game starts (see <see cref="SavedKeyTable.MendAll"/>).</summary>
    public static void MendAll(PreferenceStore store) => SavedKeyTable.MendAll(store.AsSaveStore(), Tables);

    /// <summary>The declaration of a key of the save, or null when no table declares it.</summary>
    public static SavedKey Find(string key) => SavedKeyTable.Find(Tables, key);
}
