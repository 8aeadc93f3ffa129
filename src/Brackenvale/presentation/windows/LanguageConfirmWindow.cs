/*
 * Builds the dialog that confirms a change of language and hands its root and animation to Main.
 * "Yes" calls Main's Reload, while "No" goes through a restore_lingua component that sits on the
 * button itself and holds both flag objects. Those flags are looked up by name, so they have to be
 * in the scene before Build runs.
 */
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The question after a flag is tapped: "Yes" builds the town again in the new language, "No" keeps the old one.</summary>
static class LanguageConfirmWindow
{
    public static void Build(WindowKit k, Main m)
    {
        var a = k.Art;
        var w = k.Window("janela_confirm_lang", new Vector2(1040, 500), order: 110);
        var panel = w.Panel;
        (m.janela_confirm_lang, m.jan_confirm_lang) = (w.Root, w.Anim);
        k.Title(w, 41, -64);
        k.Caption(panel, 42, WindowKit.Mid, new Vector2(0, 30), new Vector2(900, 150), 42, WindowKit.Ink);
        var size = new Vector2(300, 120);
        var yes = k.Button("btn_sim_lingua", panel, WindowKit.Bottom, new Vector2(-190, 56), size, a.ButtonGreen, () => Main.main.Reload(), WindowKit.Bottom);
        k.Caption(yes, 21, WindowKit.Mid, Vector2.Zero, new Vector2(260, 100), 44, Color.white, TextAnchor.MiddleCenter, true);
        var no = k.Button("btn_nao_lingua", panel, WindowKit.Bottom, new Vector2(190, 56), size, a.ButtonRed, null, WindowKit.Bottom);
        k.Caption(no, 43, WindowKit.Mid, Vector2.Zero, new Vector2(260, 100), 44, Color.white, TextAnchor.MiddleCenter, true);
        var restore = no.AddComponent<restore_lingua>();
        restore.us = k.Scene.Find("bandeira_us");
        restore.pt = k.Scene.Find("bandeira_pt");
        // Wired last: the handler belongs to a component on this very button, so it can't exist
        // when k.Button creates it.
        no.GetComponent<UiButton>().onClick = restore.Restore;
    }
}
