/*
 * Lets code that holds a PreferenceStore use a SavedKey directly, though the key's own methods
 * work on an ISaveStore. Each extension turns the store into its adapter with AsSaveStore, then
 * hands the other arguments unchanged to the SavedKey method of the same name. The adapter is made
 * on first use and found again later, so callers need no set-up and no particular order of calls.
 */
using System.Runtime.CompilerServices;

namespace Brackenvale;

/// <summary>
/// The saved keys read and written on the engine's <see cref="PreferenceStore"/>: the same calls as
/// on the model's <see cref="ISaveStore"/>, through one adapter kept per store (so that a key mended
/// on its way out is reported once per store, as before).
/// </summary>
public static class PreferenceKeys
{
    /// <summary>
    /// Entries are matched by store instance and do not keep a store alive, even though its adapter
    /// refers back to it. A null key would throw here, hence the null test in AsSaveStore.
    /// </summary>
    static readonly ConditionalWeakTable<PreferenceStore, ISaveStore> adapters = new();

    /// <summary>The store as the model's; null for null.</summary>
    public static ISaveStore AsSaveStore(this PreferenceStore store) =>
        store == null ? null : adapters.GetValue(store, s => new PreferenceSaveStore(s));

    /// <summary>
    /// The converted argument is an ISaveStore, so this call binds to SavedKey's own method and
    /// cannot come back to this extension.
    /// </summary>
    public static void Mend(this SavedKey k, PreferenceStore store, string key) => k.Mend(store.AsSaveStore(), key);
    public static bool IsSaved(this SavedKey k, PreferenceStore store, string key) => k.IsSaved(store.AsSaveStore(), key);
    public static int Int(this SavedKey k, PreferenceStore store, string key, int current) => k.Int(store.AsSaveStore(), key, current);
    /// <summary>
    /// The bounds go on to k as given; nothing is clamped or checked here.
    /// </summary>
    public static int Int(this SavedKey k, PreferenceStore store, string key, int current, int min, int max) => k.Int(store.AsSaveStore(), key, current, min, max);
    public static double Number(this SavedKey k, PreferenceStore store, string key, double current) => k.Number(store.AsSaveStore(), key, current);
    public static double Number(this SavedKey k, PreferenceStore store, string key, double current, double min, double max) => k.Number(store.AsSaveStore(), key, current, min, max);
    public static string Text(this SavedKey k, PreferenceStore store, string key) => k.Text(store.AsSaveStore(), key);
    public static bool IsSaved(this SavedKey k, PreferenceStore store) => k.IsSaved(store.AsSaveStore());
    public static int Int(this SavedKey k, PreferenceStore store, int current) => k.Int(store.AsSaveStore(), current);
    public static double Number(this SavedKey k, PreferenceStore store, double current) => k.Number(store.AsSaveStore(), current);
    /// <summary>
    /// The second argument's type separates this from the form with a key: (store, 5, 0, 6) lands
    /// here, (store, "dia", 5, 0, 6) there.
    /// </summary>
    public static int Int(this SavedKey k, PreferenceStore store, int current, int min, int max) => k.Int(store.AsSaveStore(), current, min, max);
    public static string Text(this SavedKey k, PreferenceStore store) => k.Text(store.AsSaveStore());
    /// <summary>
    /// The value's static type picks the overload: Write(store, 1) comes here, Write(store, 1.0)
    /// goes to the double one.
    /// </summary>
    public static void Write(this SavedKey k, PreferenceStore store, int v) => k.Write(store.AsSaveStore(), v);
    public static void Write(this SavedKey k, PreferenceStore store, double v) => k.Write(store.AsSaveStore(), v);
    public static void Write(this SavedKey k, PreferenceStore store, string text) => k.Write(store.AsSaveStore(), text);
    public static void Write(this SavedKey k, PreferenceStore store, string key, int v) => k.Write(store.AsSaveStore(), key, v);
    public static void Write(this SavedKey k, PreferenceStore store, string key, double v) => k.Write(store.AsSaveStore(), key, v);
    public static void Write(this SavedKey k, PreferenceStore store, string key, string text) => k.Write(store.AsSaveStore(), key, text);
}
