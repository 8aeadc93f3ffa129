
namespace Brackenvale.Economy;

// TownScene's side of the special gem buildings: buying one on the selected special lot, and the
// four economy multipliers they set. Each multiplier has one owner (the standing building
// of its kind) and returns to its neutral value when that building is sold.
public partial class TownScene
{
    /// <summary>The kinds the town offers on its special lots. Kind 0 stays in the tables for old saves only.</summary>
    public const int SpecialFirst = GemBuildings.FirstOffered, SpecialLast = GemBuildings.LastOffered;

    /// <summary>Row of the special tables that holds the coin upgrade building; never built on a special lot.</summary>
    public const int CoinLine = GemBuildings.CoinBuildingRow;

    /// <summary>The gambling house's wheel, which adds the gambling bonus to its winning segments.</summary>
    public const string NameGamble = "Gamble";

    public static bool SpecialOffered(int n) => GemBuildings.IsOffered(n);

    /// <summary>Buys kind n on the selected special lot (the buy button of kind n).</summary>
    public void SpecialHouse(int n)
    {
        // only on a special lot that is still empty: a second press while the window closes buys nothing
        var lot = SelectedLot?.GetComponent<GemLot>();
        if (lot == null || !Town.BuyGemBuilding(lot.Lot, n)) return;

        // the window closes by the convention: DeactivateWindows hides it 0.2 s from now
        CloseWindow<GemBuildingBuyWindow>();
        PlaySound(BuySound);
        var render = SelectedLot.GetComponent<SpriteRenderer>();
        if (render != null) render.sprite = GetSpriteSpecial(n);
        lot.ShowBought();
        ChangeText();
        UpdateSpecialButton(n);
    }

    /// <summary>Refreshes the special buy button of kind n.</summary>
    public void UpdateSpecialButton(int n) =>
        Find("btn_gem_building" + n)?.GetComponent<GemBuildingBuyButton>()?.ChangeTexts();

    // ---- the four multipliers ----

    /// <summary>Kind 1: every tap on the big coin is multiplied by v (the town's rule, <see cref="Model.Town.ApplyGemBuilding(int, float)"/>).</summary>
    public void RaiseCoin(float v) => Town.ApplyGemBuilding(1, v);

    /// <summary>Kind 2: every coin cost of businesses and of the coin upgrade building is multiplied by v.</summary>
    public void ReducePrice(float v)
    {
        Town.ApplyGemBuilding(2, v);
        ShowGemBuildingEffect(2);
    }

    /// <summary>Kind 3: every business income is multiplied by v; each built lot is revalued and the town income follows.</summary>
    public void RaiseProfit(float v)
    {
        Town.ApplyGemBuilding(3, v);
        ShowGemBuildingEffect(3);
    }

    /// <summary>Kind 4: the bonus added to the payout of every winning segment of the wheel.</summary>
    public void RaiseGambling(float v)
    {
        Town.ApplyGemBuilding(4, v);
        ShowGemBuildingEffect(4);
    }

    /// <summary>What a gem building's effect changed shows: the buy buttons' prices and incomes, the wheel's sectors.</summary>
    public void ShowGemBuildingEffect(int kind)
    {
        switch (kind)
        {
            case 2: UpdateButtons(); break;
            case 3:
                UpdateButtons();
                ChangeText();
                break;
            case 4: Find(NameGamble)?.GetComponent<GamblingHouse>()?.ChangeTextsSpin(); break;
        }
    }
}

public partial class TownScene
{
    /// <summary>A bonus number in the short text form of a single-precision value (seven significant digits): 100 × (1 − 0.9) reads 10.</summary>
    public static string FloatText(float v) => v.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
}
