using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>"Exit Game": the back key's question, with "Yes" (save and quit) and "No".</summary>
static class LeaveWindow
{
    public static void Build(WindowKit k, Main m)
    {
        var a = k.Art;
        var w = k.Window("janela_sair", new Vector2(980, 460), order: 120);
        var panel = w.Panel;
        m.janela_sair = w.Root;
        m.jan_sair = w.Anim;
        k.Title(w, 62, -64);
        k.Caption(panel, 63, WindowKit.Mid, new Vector2(0, 40), new Vector2(820, 90), 40, WindowKit.Ink);
        // the buttons stand on the panel's floor, inside its frame
        var size = new Vector2(300, 120);
        var yes = k.Button("btn_sim", panel, WindowKit.Bottom, new Vector2(-190, 56), size, a.ButtonGreen, () => Main.main.Sair(), WindowKit.Bottom);
        k.Caption(yes, 21, WindowKit.Mid, Vector2.Zero, new Vector2(260, 100), 44, Color.white, TextAnchor.MiddleCenter, true);
        var no = k.Button("btn_nao", panel, WindowKit.Bottom, new Vector2(190, 56), size, a.ButtonRed, () => Main.main.Fechar(Main.main.jan_sair), WindowKit.Bottom);
        k.Caption(no, 43, WindowKit.Mid, Vector2.Zero, new Vector2(260, 100), 44, Color.white, TextAnchor.MiddleCenter, true);
    }
}
