using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>"Exit Game": the back key's question, with "Yes" (save and quit) and "No".</summary>
public sealed class LeaveWindow : TownWindow
{
    public LeaveWindow(WindowKit k, TownScene m)
    {
        var w = k.Window(this, "window_leave", new Vector2(980, 460), order: 120);
        var panel = w.Panel;
        k.Title(w, "title62", TextKeys.Leave.Title, -64);
        k.Caption(panel, "title63", TextKeys.Leave.Question, WindowKit.Mid, new Vector2(0, 40), new Vector2(820, 90), 40, WindowKit.Ink);
        // the buttons stand on the panel's floor, inside its frame; Enter is "Yes", the back key "No"
        k.YesNo(w, "btn_yes", "btn_no", () => m.Leave(), Hide);
    }
}
