using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>The question after a flag is tapped: "Yes" builds the town again in the new language, "No" keeps the old one.</summary>
public sealed class LanguageConfirmWindow : TownWindow
{
    public LanguageConfirmWindow(WindowKit k, TownScene m)
    {
        var w = k.Window(this, "window_confirm_language", new Vector2(1040, 500), order: 110);
        var panel = w.Panel;
        k.Title(w, "title41", TextKeys.Settings.Language, -64);
        k.Caption(panel, "title42", TextKeys.LanguageQuestion.Text, WindowKit.Mid, new Vector2(0, 30), new Vector2(900, 150), 42, WindowKit.Ink);
        KeepLanguage restore = null;
        // Enter is "Yes", the back key "No" (the old language stays, stored)
        var (_, no) = k.YesNo(w, "btn_yes_language", "btn_no_language", () => m.SwitchLanguage(), () => restore.Restore());
        restore = no.AddComponent<KeepLanguage>();
        restore.Us = k.Scene.Find("flag_us");
        restore.Pt = k.Scene.Find("flag_pt");
    }
}
