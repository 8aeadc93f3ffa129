using System.Globalization;
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The upgrade windows' chooser of how many levels the amount button buys: four tabs, ×1, ×10,
/// ×100 and Max, in a row; the chosen one is blue, the others grey. The choice is the town's
/// (<see cref="TownScene.ChooseUpgradeAmount"/>), kept in the save and shared by both windows.
/// </summary>
public sealed class BuyAmountChooser
{
    readonly (BuyAmount Amount, UiImage Face)[] tabs;
    readonly TownArt art;

    /// <summary>The room a tab's label leaves on either side together, in layout units.</summary>
    internal const float LabelMargin = 18;
    /// <summary>The widest of the tabs' labels, which sets the size of all four.</summary>
    internal const string WidestLabel = "x100";

    /// <summary>The tabs' row, <paramref name="size"/> wide and tall, its lower left corner at <paramref name="pos"/> of the panel's.</summary>
    public BuyAmountChooser(WindowKit k, TownScene m, SceneObject panel, string name, Vector2 pos, Vector2 size)
    {
        art = k.Art;
        var row = k.Ui(name, panel, WindowKit.BottomLeft, pos, size, WindowKit.BottomLeft);
        int n = BuyAmounts.All.Length;
        float gap = 8, w = (size.X - gap * (n - 1)) / n;
        tabs = new (BuyAmount, UiImage)[n];
        for (int i = 0; i < n; i++)
        {
            var amount = BuyAmounts.All[i];
            var tab = k.Button(name + "_" + amount.ToString().ToLowerInvariant(), row, WindowKit.BottomLeft, new Vector2(i * (w + gap), 0), new Vector2(w, size.Y), art.ButtonGrey,
                () => m.ChooseUpgradeAmount(amount), WindowKit.BottomLeft);
            // clear of the tab's rounded rim, and one size for the four, the size of the widest, "x100"
            var label = k.Ui("label", tab, WindowKit.Mid, Vector2.Zero, new Vector2(w - LabelMargin, size.Y - 10));
            var text = amount == BuyAmount.Max ? k.Words(label, TextKeys.Tools.Max, 30, Color.white)
                : WindowKit.Text(label, "x" + amount.Levels().ToString(CultureInfo.InvariantCulture), 30, Color.white, TextAnchor.MiddleCenter, true);
            text.sizingText = WidestLabel;
            text.shadow = WindowKit.Shadow;
            tabs[i] = (amount, tab.GetComponent<UiImage>());
        }
        Show(BuyAmount.Ten);
    }

    /// <summary>Marks the chosen tab.</summary>
    public void Show(BuyAmount chosen)
    {
        foreach (var (amount, face) in tabs)
        {
            var want = amount == chosen ? art.ButtonBlue : art.ButtonGrey;
            if (face.sprite != want) face.sprite = want;
        }
    }
}
