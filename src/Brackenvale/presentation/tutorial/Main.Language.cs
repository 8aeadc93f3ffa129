using Brackenvale.Platform;

namespace Brackenvale;

// The language switch of the settings window. Most texts are taken from the tables when their
// objects start, so a new language takes effect by building the town again.
public partial class Main
{
    /// <summary>The language of the device: the one of its language code (1, Portuguese, for a Portuguese system), else 0 (English).</summary>
    public int LinguaDoDispositivo() => Math.Max(0, Texts.IndexOfCode(Services.Language));

    /// <summary>The stored language, when there is one; a value that is no language gives way to the device's.</summary>
    public void CarregarLingua()
    {
        var key = PresentationKeys.Lingua;
        if (!key.IsSaved(prefs)) return;
        int v = prefs.GetInt(key.Key);
        if (v >= key.Min && v <= key.Max)
        {
            lingua = v;
            return;
        }
        lingua = LinguaDoDispositivo();
        Log.Warn($"lingua: the saved language {v} is neither 0 nor 1; using the device's ({LanguageNames[Math.Clamp(lingua, 0, LanguageNames.Length - 1)]})");
        key.Write(prefs, lingua);
    }

    // the log's names of the languages (not a player's text)
    static readonly string[] LanguageNames = { "English", "Portuguese" };

    public void GravarLingua()
    {
        PresentationKeys.Lingua.Write(prefs, lingua);
        prefs.Save();
    }

    /// <summary>A flag of the other language was tapped: the settings close and the question opens.</summary>
    public void ConfirmLingua()
    {
        PlaySom(som_woof);
        FecharAnimacao<SettingsWindow>();
        Open<LanguageConfirmWindow>();
    }

    /// <summary>"Yes": the town is built again, in the language now stored, with everything saved first.</summary>
    public void Reload()
    {
        savePrefs();
        prefs.Save();
        Services.Scenes.LoadScene(1);
    }

    /// <summary>After "No": the question closes and the settings open again.</summary>
    public void RestoreLingua()
    {
        PlaySom(som_woof);
        FecharAnimacao<LanguageConfirmWindow>();
        Open<SettingsWindow>();
    }
}
