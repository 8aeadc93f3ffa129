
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
        // the language asked for is dropped; the one spoken never changed
        m.LanguageAsked = -1;
        foreach (var flag in new[] { Us, Pt })
        {
            if (flag == null) continue;
            flag.SetActive(true);
            flag.GetComponent<LanguageFlag>()?.UpdateFlag();
        }
        // the language kept is now the player's choice: stored, so the desktop's no longer decides it
        m.WriteLanguage();
        m.RestoreLanguage();
    }
}
