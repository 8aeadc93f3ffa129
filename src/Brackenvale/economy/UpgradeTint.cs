
namespace Brackenvale.Economy;

/// <summary>
/// The tint of the upgrade windows' buttons, one rule for the lot's, the coin building's and the
/// gem lot's windows: a button is green while its price is covered, grey with a padlock on its
/// corner otherwise. A colour is written only when it changes.
/// </summary>
public static class UpgradeTint
{
    /// <summary>The name of a button's out-of-reach padlock (<see cref="WindowKit.OutOfReachMark"/>).</summary>
    public const string OutOfReachName = "out_of_reach";

    public static void OneLevel(TownScene m, UiImage button, bool covered)
    {
        if (button == null) return;
        var want = covered ? m.Green : m.Grey;
        if (button.color != want) button.color = want;
        // the padlock says it by shape too, for a player who cannot tell the grey from the green
        var mark = button.gameObject.FindChild(OutOfReachName);
        if (mark != null && mark.ActiveSelf == covered) mark.SetActive(!covered);
    }

    /// <summary>Whether the coins cover the chosen amount of the lot (Max: its next level), without pricing more levels than that takes.</summary>
    public static bool Covers(TownScene m, BusinessLot lot, BuyAmount amount) => amount switch
    {
        BuyAmount.One or BuyAmount.Max => m.Gold >= lot.Price,
        BuyAmount.Ten => m.Gold >= lot.PriceOfTen,
        _ => m.Gold >= m.Town.PriceOfLevels(lot, amount.Levels()),
    };

    /// <summary>Whether the coins cover the chosen amount of the coin building.</summary>
    public static bool CoversCoinBuilding(TownScene m, BuyAmount amount) => amount switch
    {
        BuyAmount.One or BuyAmount.Max => m.Gold >= m.Town.CoinBuilding.Price,
        BuyAmount.Ten => m.Gold >= m.Town.CoinBuilding.PriceOfTen,
        _ => m.Gold >= m.Town.CoinBuildingPriceOfLevels(amount.Levels()),
    };
}
