
namespace Brackenvale.Presentation.Tutorial;

/// <summary>"No" of the language question: the game keeps the language it speaks, now and at the next start.</summary>
public sealed class KeepLanguage : Component
{
    TownScene M => TownScene.Of(Scene);

    /// <summary>The English and the Portuguese flags.</summary>
    public SceneObject Us, Pt;

    public void Restore()
    {
        var m = M;
        // back to the language spoken before the flag's tap (with two languages, the other one)
        m.Language = m.LanguageBeforeQuestion >= 0 ? m.LanguageBeforeQuestion : (m.Language + 1) % Texts.Languages.Count;
        m.LanguageBeforeQuestion = -1;
        foreach (var flag in new[] { Us, Pt })
        {
            if (flag == null) continue;
            flag.SetActive(true);
            flag.GetComponent<LanguageFlag>()?.UpdateFlag();
        }
        // the flag's tap stored the language declined: store the one kept, or the next start would speak the other
        m.WriteLanguage();
        m.RestoreLanguage();
    }
}
