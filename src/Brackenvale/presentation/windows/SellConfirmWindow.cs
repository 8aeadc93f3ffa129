using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The question before a sale, over the upgrade window of a lot or a gem lot: "Sell Lemonade
/// Stand (level 43) for 1.2 K $?" with "Yes" (the sale) and "No" (back to the upgrade window).
/// Enter answers Yes, the back key No.
/// </summary>
public sealed class SellConfirmWindow : TownWindow
{
    /// <summary>The question: what is sold, and for how much.</summary>
    public UiLabel Question { get; }

    public SellConfirmWindow(WindowKit k, TownScene m)
    {
        var w = k.Window(this, "window_sell", new Vector2(1160, 500), order: 110);
        k.Title(w, "title9", TextKeys.Common.Sell, -64);
        var q = k.Ui("txt_sell", w.Panel, WindowKit.Mid, new Vector2(0, 30), new Vector2(1060, 160));
        Question = WindowKit.Text(q, "", 40, WindowKit.Ink);
        Question.minFontSize = 24;
        k.YesNo(w, "btn_yes_sell", "btn_no_sell", () => m.ConfirmSale(), () => m.RefuseSale());
    }
}
