using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The question after a flag is tapped: "Yes" builds the town again in the new language, "No" keeps the old one.</summary>
public sealed class LanguageConfirmWindow : TownWindow
{
    public LanguageConfirmWindow(WindowKit k, Main m)
    {
        var w = k.Window(this, "janela_confirm_lang", new Vector2(1040, 500), order: 110);
        var panel = w.Panel;
        k.Title(w, "titulo41", TextKeys.Settings.Language, -64);
        k.Caption(panel, "titulo42", TextKeys.LanguageQuestion.Text, WindowKit.Mid, new Vector2(0, 30), new Vector2(900, 150), 42, WindowKit.Ink);
        restore_lingua restore = null;
        // Enter is "Yes", the back key "No" (the old language stays, stored)
        var (_, no) = k.YesNo(w, "btn_sim_lingua", "btn_nao_lingua", () => m.Reload(), () => restore.Restore());
        restore = no.AddComponent<restore_lingua>();
        restore.us = k.Scene.Find("bandeira_us");
        restore.pt = k.Scene.Find("bandeira_pt");
    }
}
