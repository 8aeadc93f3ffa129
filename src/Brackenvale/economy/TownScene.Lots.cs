
namespace Brackenvale.Economy;

// TownScene's operations for business lots: build on the selected lot, forward upgrades and sales
// to it, and keep the town's income and the buy menu in step.
public partial class TownScene
{
    /// <summary>What one business of kind n earns a second at a level (the model's <see cref="Model.Economy.Businesses.IncomeOf"/>).</summary>
    public double LotIncomePerSecond(int n, int houseLevel = 1) => Town.Businesses.IncomeOf(n, houseLevel);

    /// <summary>What one more level adds to the income of a business of kind n.</summary>
    public float IncomePerLevel(int n) => Town.Businesses.IncomeStepOf(n);

    /// <summary>Builds kind n on the selected lot (the buy button of kind n).</summary>
    public void House(int n)
    {
        // only on a lot that is still empty: a second press while the window closes builds nothing
        var lot = SelectedLot?.GetComponent<Lot>();
        if (lot == null || !Town.Build(lot.Business, n, out bool unlocked)) return;

        // the window closes by the convention: DeactivateWindows hides it 0.2 s from now
        CloseWindow<BuyWindow>();
        PlaySound(BuySound);
        lot.ShowBuilt();
        ChangeText();

        UpdateButton(n);

        if (unlocked)
        {
            Scene.Optional<AchievementTracker>()?.SetActive(n + 1);
            Find("btn_buy" + (n + 1))?.GetComponent<BuyButton>()?.Unlock();
        }
        // the lot saved itself as it was shown: save once more at the end, as ever
        SavePrefs();
    }

    // the upgrade window's buttons act on the building tapped last: a business lot or the coin building
    public void RaiseLevel() => SelectedLot?.GetComponent<MapBuilding>()?.RaiseLevel();
    public void RaiseTenLevels() => SelectedLot?.GetComponent<MapBuilding>()?.RaiseTenLevels();
    public void RaiseLevelMax() => SelectedLot?.GetComponent<MapBuilding>()?.RaiseLevelMax();
    /// <summary>Sells the selected lot (the "Yes" of the sell question; the town restart sells each lot itself).</summary>
    public void Sell() => SelectedLot?.GetComponent<MapBuilding>()?.Sell();

    // ---- the sell question ----
    /// <summary>The question before a sale and its text (presentation/windows/SellConfirmWindow.cs).</summary>


    /// <summary>The question for a building of this name and level sold for <paramref name="amount"/> (already written).</summary>
    public string SaleText(string name, int houseLevel, string amount) =>
        Text(TextKeys.Lot.SellQuestion, ("name", name), ("level", houseLevel.ToString(inv)), ("price", amount));

    /// <summary>The sell button of an upgrade window: asks first, with the name, level and what the sale pays.</summary>
    public void AskSale()
    {
        string text;
        var lot = SelectedLot?.GetComponent<Lot>();
        var special = SelectedLot?.GetComponent<GemLot>();
        if (lot != null && !lot.IsEmpty && lot.N >= 0)
            text = SaleText(lot.Name, lot.Level, ComputeValue(lot.SalePrice));
        else if (special != null && !special.IsEmpty && special.N >= 0)
            text = SaleText(special.Name, special.Level, special.Value.ToString(inv) + " " + Text(TextKeys.Common.Gems));
        else return;
        if (Window<SellConfirmWindow>()?.Question != null) Window<SellConfirmWindow>().Question.text = text;
        PlaySound(SoundWoof);
        Open<SellConfirmWindow>();
    }

    /// <summary>"Yes": the sale; the question closes with the upgrade window, by the lot's sale.</summary>
    public void ConfirmSale()
    {
        var lot = SelectedLot?.GetComponent<Lot>();
        var special = SelectedLot?.GetComponent<GemLot>();
        bool sells = (lot != null && !lot.IsEmpty && lot.N >= 0) || (special != null && !special.IsEmpty && special.N >= 0);
        if (!sells)
        {
            var w = Window<SellConfirmWindow>()?.Entry;
            if (w != null) WindowRoot.CloseOnly(w);
            return;
        }
        CloseAnimation<SellConfirmWindow>();
        Sell();
    }

    /// <summary>"No": the question closes and the upgrade window stays as it was.</summary>
    public void RefuseSale()
    {
        PlaySound(SoundWoof);
        var w = Window<SellConfirmWindow>()?.Entry;
        if (w != null) WindowRoot.CloseOnly(w);
        else Close<SellConfirmWindow>();
    }

    public void RecomputeIncomePerSecond()
    {
        IncomePerSecond = 0;
        foreach (var lot in Scene.FindComponents<Lot>())
            if (!lot.IsEmpty && lot.N >= 0) lot.ComputeIncomePerSecond();
        ChangeText();
    }

    /// <summary>Refreshes every buy button.</summary>
    public void UpdateButtons() => UpdateButtons(0, NHouses - 1);

    /// <summary>
    /// Refreshes the buy buttons of kinds min to max. They are refreshed with the buy window shown,
    /// and the window keeps the visibility it had, so that a change made elsewhere (a special
    /// building, a perk, the town restart) never uncovers the business menu.
    /// </summary>
    public void UpdateButtons(int min, int max)
    {
        var window = Window<BuyWindow>()?.Root;
        bool shown = window != null && window.ActiveSelf;
        window?.SetActive(true);
        for (int i = min; i <= max; i++) UpdateButton(i);
        if (!shown) window?.SetActive(false);
    }

    /// <summary>Unlocks the buy button of the saved level (buttons are found and reached while the window is hidden).</summary>
    public void UnlockLevel() => Find("btn_buy" + Level)?.GetComponent<BuyButton>()?.Unlock();

    /// <summary>Refreshes the buy button of kind n.</summary>
    public void UpdateButton(int n) => Find("btn_buy" + n)?.GetComponent<BuyButton>()?.ChangeTexts();
}
