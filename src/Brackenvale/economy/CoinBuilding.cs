using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Brackenvale.Economy;

/// <summary>
/// The coin upgrade building ("coin_building"): always standing, from level 1 up. Each level,
/// bought with coins, raises the base coins of one tap on the big coin. Its keys are the level
/// under "nivel" + its position text and the tap value under "val_string".
/// </summary>
public sealed class CoinBuilding : MapBuilding
{
    public int N = TownScene.CoinLine;
    // the building in the town model
    public int Level { get => Cb.Level; set => Cb.Level = value; }
    public double Val { get => Cb.TapValue; set => Cb.TapValue = value; }
    public double ValInc { get => Cb.TapStep; set => Cb.TapStep = value; }
    public double CostBase { get => Cb.BasePrice; set => Cb.BasePrice = value; }
    public double CostInc { get => Cb.PriceGrowth; set => Cb.PriceGrowth = value; }
    public double Cost { get => Cb.Price; set => Cb.Price = value; }
    public double CostTen { get => Cb.PriceOfTen; set => Cb.PriceOfTen = value; }
    public string Name;
    public SceneObject ArrowUpgrade;
    public float F;
    public UiLabel UpgradeTitleText, UpgradeIncomeText, UpgradeIncomeTextNext, UpgradeUpgrade, UpgradeUpgradeTen;

    /// <summary>The arrow's template, from the town layout.</summary>
    public Template ArrowTemplate;

    SpriteRenderer render;

    TownScene M => Scene.Get<TownScene>();

    Model.Economy.CoinBuilding Cb => M.Town.CoinBuilding;
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    // ---- creation ----
    public override void Awake()
    {
        var p = gameObject.Position;
        gameObject.SortOrder = -(int)Math.Truncate(2 * p.Y) - 20;
        render = GetComponent<SpriteRenderer>();
        if (M != null && render != null) render.sharedMaterial = M.MatNormal;
        if (ArrowTemplate != null)
        {
            ArrowUpgrade = Instantiate(ArrowTemplate, gameObject, Vector3.Zero);
            ArrowUpgrade.Position = new Vector3(p.X + 1.5f, p.Y - 0.8f, p.Z);
            ArrowUpgrade.SetActive(false);
        }
        // the arrow's one test, whether a level was saved or not
        Every(CheckUpgrade, 0.5f, 0.3f);
    }

    public override void Start()
    {
        base.Start();
        LoadPrefs();
        M?.Tips.Set(gameObject, () => Tip(BuyAmount.One));
    }

    /// <summary>The camera stops beside the building.</summary>
    protected override Vector2 View => new(1.6f, 0.3f);

    // ---- saved keys ----
    public void SavePrefs()
    {
        Cb.Place = P;
        M.Town.SaveCoinBuilding(Services.Store.AsSaveStore());
    }

    public void LoadPrefs()
    {
        SetValues();
        Cb.Place = P;
        M.Town.LoadCoinBuilding(Services.Store.AsSaveStore());
        UpdateValues();
        UpdateUpgrade();
    }

    // ---- values (the model's rules) ----
    public void SetValues()
    {
        var m = M;
        m.Town.StartCoinBuilding(m.SpecialHouseValues[N], m.CostSpecialHouse[N]);
        Name = m.Text(TextKeys.GemBuildingNames[N]);
    }

    public void UpdateValues() => M.Town.RevalueCoinBuilding();

    public override void RaiseLevel()
    {
        var m = M;
        if (!m.Town.UpgradeCoinBuilding()) return;
        if (!Raise10)
        {
            m.PlaySound(m.BuySound);
            StartCoroutine(Flash);
        }
        ShowLevel();
        // ten levels at once are written once, after the tenth
        if (!Raise10) m.SavePrefs();
    }

    /// <summary>What a level bought shows, and the building's save.</summary>
    void ShowLevel()
    {
        // many levels at once write the window once, after the last
        if (!Raise10) UpdateUpgrade();
        M.ChangeText();
        SavePrefs();
    }

    public override void RaiseTenLevels()
    {
        var m = M;
        if (m.Gold < CostTen) return;
        m.PlaySound(m.BuySound);
        Raise10 = true;
        try { m.Town.UpgradeCoinBuildingTen(ShowLevel); }
        finally { Raise10 = false; }
        UpdateUpgrade();
        m.SavePrefs();
        StartCoroutine(Flash);
    }

    /// <summary>As many levels as the balance pays for, each at the one-level price, saved once.</summary>
    public override void RaiseLevelMax()
    {
        var m = M;
        if (m.Gold < Cost) return;
        m.PlaySound(m.BuySound);
        Raise10 = true;
        try { m.Town.UpgradeCoinBuildingMost(ShowLevel); }
        finally { Raise10 = false; }
        UpdateUpgrade();
        m.SavePrefs();
        StartCoroutine(Flash);
    }

    /// <summary>Back to level 1 (the town restart).</summary>
    /// <summary>Back at level 1 and its start value, and saved (the town's rule), then shown.</summary>
    public void Reset()
    {
        M.Town.ResetCoinBuilding(Services.Store.AsSaveStore());
        ShowReset();
        // within a town restart the restart itself saves once it is done
        if (!M.Restart) M.SavePrefs();
    }

    /// <summary>The town restart put the building back at level 1 and its start value (<see cref="Model.Town.ResetCoinBuilding"/>): its name and window.</summary>
    public void ShowReset()
    {
        Name = M.Text(TextKeys.GemBuildingNames[N]);
        UpdateUpgrade();
    }

    public void DivideProfit() => M.Town.DivideCoinBuildingValue(M.Profit);

    public void DivideCoin() => M.Town.DivideCoinBuildingValue(M.GainCoinMult);

    // ---- the window ----
    public void UpdateUpgrade()
    {
        var m = M;
        if (UpgradeTitleText != null) UpgradeTitleText.text = Name + " (" + m.Text(TextKeys.Common.Level) + " " + Level + ")";
        if (UpgradeUpgrade != null) UpgradeUpgrade.text = m.Text(TextKeys.Common.Upgrade) + ":\n" + m.ComputeValue(Cost);
        var quote = m.Town.QuoteCoinBuilding(m.UpgradeAmount);
        if (UpgradeUpgradeTen != null) UpgradeUpgradeTen.text = m.AmountButtonText(quote, " :");
        if (UpgradeIncomeText != null) UpgradeIncomeText.text = m.Text(TextKeys.CoinBuilding.EachTap) + ": " + m.ComputeValue(m.Town.TapCoins(Perks.CoinIncomeMult(Scene))) + "\n" + m.Text(TextKeys.Common.NextLevel) + ": ";
        if (UpgradeIncomeTextNext != null) UpgradeIncomeTextNext.text = "+" + m.ComputeValue(ValInc * m.GainCoinMult);
        var w = m.Window<CoinBuildingWindow>();
        if (w?.AmountAdds != null) w.AmountAdds.text = m.Text(TextKeys.Tools.AmountAddsTap, ("income", "+" + m.ComputeValue(quote.Added * m.GainCoinMult)));
        w?.Chooser?.Show(m.UpgradeAmount);
        // each sized for the longest amount of its scale, so the window keeps its layout as the prices grow
        m.SizeForItsScale(UpgradeUpgrade, m.Text(TextKeys.Common.Upgrade) + ":\n", Cost);
        m.SizeAmountButton(UpgradeUpgradeTen, quote, " :");
        m.SizeForItsScale(UpgradeIncomeText, m.Text(TextKeys.CoinBuilding.EachTap) + ": ", m.Town.TapCoins(Perks.CoinIncomeMult(Scene)), "\n" + m.Text(TextKeys.Common.NextLevel) + ": ");
        m.SizeForItsScale(UpgradeIncomeTextNext, "+", ValInc * m.GainCoinMult);
    }

    /// <summary>A hundred levels when the balance covers them together, saved once.</summary>
    public override void RaiseAmount(BuyAmount amount)
    {
        if (amount != BuyAmount.Hundred)
        {
            base.RaiseAmount(amount);
            return;
        }
        var m = M;
        if (!m.Town.QuoteCoinBuilding(amount).Affordable) return;
        m.PlaySound(m.BuySound);
        Raise10 = true;
        try { m.Town.UpgradeCoinBuilding(amount, ShowLevel); }
        finally { Raise10 = false; }
        UpdateUpgrade();
        m.SavePrefs();
        StartCoroutine(Flash);
    }

    /// <summary>The tooltip of an amount of levels: its price and what it adds to a tap.</summary>
    public string Tip(BuyAmount amount)
    {
        var m = M;
        var q = m.Town.QuoteCoinBuilding(amount);
        return m.TapPurchaseTip(m.Text(TextKeys.Tools.TipNextLevel, ("name", Name), ("level", (Level + q.Levels).ToString(inv))), q.Price, q.Added * m.GainCoinMult);
    }

    public void CheckUpgrade()
    {
        if (ArrowUpgrade == null) return;
        var m = M;
        bool show = m.Gold >= Cost && m.UpgradeArrows == 1;
        if (ArrowUpgrade.ActiveSelf != show) ArrowUpgrade.SetActive(show);
    }

    IEnumerator Flash() => FlashEffect.Run(render, v => F = v);

    // ---- the tap (the woof and the camera's glide come with the map building) ----
    protected override void Open(TownScene m)
    {
        m.SelectedLot = gameObject;
        m.SelectedLotScript = null;
        m.Open<CoinBuildingWindow>();
        UpdateValues();
        UpdateUpgrade();
    }
}

/// <summary>Tints the coin upgrade window's one-level button green while it is affordable.</summary>
public sealed class CoinBuildingUpgradeButton : Component
{
    TownScene M => Scene.Get<TownScene>();

    public override void FixedUpdate()
    {
        var m = M;
        var coin = Scene.Optional<CoinBuilding>();
        if (coin != null) UpgradeTint.OneLevel(m, m.Window<CoinBuildingWindow>()?.UpgradeOneButton, m.Gold >= coin.Cost);
    }
}

/// <summary>Tints the coin upgrade window's amount button green while the chosen amount is affordable, grey while not (Max's count follows the balance).</summary>
public sealed class CoinBuildingUpgradeTenButton : Component
{
    TownScene M => Scene.Get<TownScene>();
    int steps;

    public override void FixedUpdate()
    {
        var m = M;
        var coin = Scene.Optional<CoinBuilding>();
        if (coin == null) return;
        var w = m.Window<CoinBuildingWindow>();
        UpgradeTint.OneLevel(m, w?.UpgradeTenButton, UpgradeTint.CoversCoinBuilding(m, m.UpgradeAmount));
        if (m.UpgradeAmount == BuyAmount.Max && ++steps % 15 == 0 && w != null && w.Showing) coin.UpdateUpgrade();
    }
}
