
namespace Brackenvale.Persistence;

/// <summary>
/// The settings of this computer that live in the save file: the language once chosen, the interface
/// size, the number notation, the frame rate and the two volumes. A save put in place of the one here
/// (an import, a restore, the cloud's) brings its town, not these: they stay as they are, and one never
/// set here (the language that follows the desktop's) stays unset. Full screen and the window's place
/// are in <c>window.txt</c>, which no save carries.
/// </summary>
public static class ComputerSettings
{
    public static readonly SavedKey[] Keys =
    {
        PresentationKeys.Language, PresentationKeys.UiScale, EconomyKeys.Notation, PresentationKeys.Fps,
        SavedStateKeys.VolMusic, SavedStateKeys.VolSound,
    };

    /// <summary>
    /// Replaces every value of <paramref name="store"/> with those of <paramref name="save"/>, but for
    /// this computer's settings, which keep what <paramref name="store"/> holds (or stay unset).
    /// </summary>
    public static void ReplaceKeeping(PreferenceStore store, PreferenceStore save)
    {
        var kept = Array.ConvertAll(Keys, k => (key: k.Key, kind: store.KindOf(k.Key), whole: store.GetInt(k.Key), number: store.GetFloat(k.Key), text: store.GetString(k.Key, null)));
        store.ReplaceWith(save);
        foreach (var (key, kind, whole, number, text) in kept)
        {
            switch (kind)
            {
                case PreferenceStore.ValueKind.Int: store.SetInt(key, whole); break;
                case PreferenceStore.ValueKind.Float: store.SetFloat(key, number); break;
                case PreferenceStore.ValueKind.String: store.SetString(key, text); break;
                default: store.Remove(key); break;
            }
        }
    }
}
