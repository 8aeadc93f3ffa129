
namespace Brackenvale.Presentation.Tutorial;

/// <summary>A language flag of the settings window: bright for the game's language, dimmed for the other; a tap on the dimmed one switches.</summary>
public sealed class LanguageFlag : Component
{
    TownScene M => TownScene.Of(Scene);

    /// <summary>The language of this flag: 0 English, 1 Portuguese.</summary>
    public int Language;
    public UiImage Image, OtherImage;
    /// <summary>The colour of the flag that is not the game's language.</summary>
    public Color Colour = new(0.45f, 0.45f, 0.45f, 0.85f);

    public override void Start()
    {
        Image = GetComponent<UiImage>();
        if (M != null && M.Language != Language && Image != null) Image.color = Colour;
    }

    public void UpdateFlag()
    {
        Image ??= GetComponent<UiImage>();
        bool current = M.Language == Language;
        if (Image != null) Image.color = current ? Color.white : Colour;
        if (OtherImage != null) OtherImage.color = current ? Colour : Color.white;
    }

    /// <summary>The tap: the player is asked to restart in this flag's language; until "Yes" the game speaks, shows and stores its own.</summary>
    public void ChangeLanguage()
    {
        var m = M;
        if (m.Language == Language) return;
        m.LanguageAsked = Language;
        m.ConfirmLanguage();
    }
}
