
namespace Brackenvale.Economy;

// The language switch of the settings window. Most texts are taken from the tables when their
// objects start, so a new language takes effect by building the town again.
public partial class TownScene
{
    /// <summary>The language of the device: the one of its language code (1, Portuguese, for a Portuguese system), else 0 (English).</summary>
    public int LanguageOfDevice() => Math.Max(0, Texts.IndexOfCode(Services.Language));

    /// <summary>The stored language, when there is one; a value that is no language gives way to the device's.</summary>
    public void LoadLanguage()
    {
        var key = PresentationKeys.Language;
        if (!key.IsSaved(Prefs)) return;
        int v = Prefs.GetInt(key.Key);
        if (v >= key.Min && v <= key.Max)
        {
            Language = v;
            return;
        }
        Language = LanguageOfDevice();
        Log.Warn($"lingua: the saved language {v} is neither 0 nor 1; using the device's ({languageNames[Math.Clamp(Language, 0, languageNames.Length - 1)]})");
        key.Write(Prefs, Language);
    }

    // the log's names of the languages (not a player's text)
    static readonly string[] languageNames = { "English", "Portuguese" };

    public void WriteLanguage()
    {
        PresentationKeys.Language.Write(Prefs, Language);
        Prefs.Save();
    }

    /// <summary>A flag of the other language was tapped: the settings close and the question opens.</summary>
    public void ConfirmLanguage()
    {
        PlaySound(SoundWoof);
        CloseOnly<SettingsWindow>();
        Open<LanguageConfirmWindow>();
    }

    /// <summary>"Yes": the language asked for becomes the game's, stored, and the town is built again in it.</summary>
    public void SwitchLanguage()
    {
        if (LanguageAsked >= 0) Language = LanguageAsked;
        LanguageAsked = -1;
        WriteLanguage();
        Reload();
    }

    /// <summary>The town is built again, in the language now stored, with everything saved first.</summary>
    public void Reload()
    {
        SavePrefs();
        Prefs.Save();
        Services.Scenes.LoadScene(1);
    }

    /// <summary>After "No": the question closes (and is hidden once its closing has played) and the settings open again.</summary>
    public void RestoreLanguage()
    {
        PlaySound(SoundWoof);
        CloseOnly<LanguageConfirmWindow>();
        Open<SettingsWindow>();
    }

    /// <summary>Closes one window, leaving the others as they are: it is hidden once its closing has played.</summary>
    void CloseOnly<T>() where T : TownWindow
    {
        var anim = Window<T>()?.Anim;
        var entry = WindowRoot?.Of(anim);
        if (entry != null) WindowRoot.CloseOnly(entry);
        else CloseAnimation(anim);
    }
}
