
namespace Brackenvale.Economy;

/// <summary>
/// One buy button of the special buy window ("btn_gem_building" + kind): the building's name, its
/// level-1 bonus and its gem price, or "Already Owned" while a lot holds the kind.
/// </summary>
public sealed class GemBuildingBuyButton : Component
{
    public int N;
    public UiLabel Title, Bonus, Cost;
    public UiImage Image;
    /// <summary>The gem beside the price (child 4 when the layout has one), hidden while the kind is owned.</summary>
    public UiImage Gem;

    TownScene M => Scene.Get<TownScene>();

    public override void Start()
    {
        Title = gameObject.GetChild(0).GetComponent<UiLabel>();
        Bonus = gameObject.GetChild(1).GetComponent<UiLabel>();
        Cost = gameObject.GetChild(2).GetComponent<UiLabel>();
        Image = gameObject.GetChild(3).GetComponent<UiImage>();
        if (gameObject.ChildCount > 4) Gem = gameObject.GetChild(4).GetComponent<UiImage>();
        var m = M;
        Title.text = m.Text(TextKeys.GemBuildingNames[N]);
        Image.sprite = m.SpecialHouses[N];
        var button = GetComponent<UiButton>();
        if (button != null) button.onClick = Buy;
        ChangeTexts();
        m.Tips.Set(gameObject, Tip);
    }

    /// <summary>The card's tooltip: the building, its bonus at level 1 and its price in gems (none once owned).</summary>
    public string Tip()
    {
        var m = M;
        float p = m.CostSpecialHouseCurrent[N];
        if (p == 0) return m.Text(TextKeys.GemBuildingNames[N]) + "\n" + m.Text(TextKeys.GemBuilding.AlreadyOwned);
        return m.CostTip(m.Text(TextKeys.GemBuildingNames[N]), [BonusText(m, N)], p, m.Gems, TextKeys.Tools.TipCostGems);
    }

    public void Buy() => M.SpecialHouse(N);

    /// <summary>The bonus line of kind k at level 1, from the table's unrounded value: "Bonus: x2 each tap on the Coin".</summary>
    public static string BonusText(TownScene m, int k)
    {
        float v = m.SpecialHouseValues[k];
        return k switch
        {
            0 => m.Text(TextKeys.Common.Bonus) + ": " + TownScene.FloatText(100 * v) + m.Text(TextKeys.GemBuilding.OfTotalCoinsPerSecond),
            1 => m.Text(TextKeys.Common.Bonus) + ": x" + TownScene.FloatText(v) + m.Text(TextKeys.GemBuilding.EachTapOnTheCoin),
            2 => m.Text(TextKeys.Common.Bonus) + ": -" + TownScene.FloatText(100 * (1 - v)) + m.Text(TextKeys.GemBuilding.ToAllCoinCosts),
            3 => m.Text(TextKeys.Common.Bonus) + ": x" + TownScene.FloatText(v) + m.Text(TextKeys.GemBuilding.ToAllProfits),
            _ => m.Text(TextKeys.Common.Bonus) + ": +" + TownScene.FloatText(100 * v) + m.Text(TextKeys.GemBuilding.GainsInGambling),
        };
    }

    public void ChangeTexts()
    {
        var m = M;
        // a refresh that arrives before the button has found its labels is done at its start
        if (Cost == null) return;
        Bonus.text = BonusText(m, N);
        float p = m.CostSpecialHouseCurrent[N];
        Cost.text = p != 0 ? m.Text(TextKeys.Common.Cost) + ": " + TownScene.FloatText(p) : m.Text(TextKeys.GemBuilding.AlreadyOwned);
        if (Gem != null) Gem.enabled = p != 0;
    }
}
