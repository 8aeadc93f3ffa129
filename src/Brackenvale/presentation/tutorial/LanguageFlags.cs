using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>A language flag of the settings window: bright for the game's language, dimmed for the other; a tap on the dimmed one switches.</summary>
public sealed class bandeira_script : Component
{
    Main M => Main.Of(Scene);

    /// <summary>The language of this flag: 0 English, 1 Portuguese.</summary>
    public int lingua;
    public UiImage img, img_outra;
    /// <summary>The colour of the flag that is not the game's language.</summary>
    public Color cor = new(0.45f, 0.45f, 0.45f, 0.85f);

    public override void Start()
    {
        img = GetComponent<UiImage>();
        if (M != null && M.lingua != lingua && img != null) img.color = cor;
    }

    public void AtualizarBandeira()
    {
        img ??= GetComponent<UiImage>();
        bool atual = M.lingua == lingua;
        if (img != null) img.color = atual ? Color.white : cor;
        if (img_outra != null) img_outra.color = atual ? cor : Color.white;
    }

    /// <summary>The tap: the game's language becomes this flag's (stored at once), and the player is asked to restart.</summary>
    public void MudarLingua()
    {
        var m = M;
        if (m.lingua == lingua) return;
        m.languageBeforeQuestion = m.lingua;
        m.lingua = lingua;
        m.GravarLingua();
        AtualizarBandeira();
        m.ConfirmLingua();
    }
}

/// <summary>"No" of the language question: the game keeps the language it speaks, now and at the next start.</summary>
public sealed class restore_lingua : Component
{
    Main M => Main.Of(Scene);

    /// <summary>The English and the Portuguese flags.</summary>
    public SceneObject us, pt;

    public void Restore()
    {
        var m = M;
        // back to the language spoken before the flag's tap (with two languages, the other one)
        m.lingua = m.languageBeforeQuestion >= 0 ? m.languageBeforeQuestion : (m.lingua + 1) % Texts.Languages.Count;
        m.languageBeforeQuestion = -1;
        foreach (var flag in new[] { us, pt })
        {
            if (flag == null) continue;
            flag.SetActive(true);
            flag.GetComponent<bandeira_script>()?.AtualizarBandeira();
        }
        // the flag's tap stored the language declined: store the one kept, or the next start would speak the other
        m.GravarLingua();
        m.RestoreLingua();
    }
}
