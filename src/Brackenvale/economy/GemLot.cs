using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Brackenvale.Economy;

/// <summary>
/// A special lot: empty, it opens the special buy window; built with a gem building, it sets
/// one economy multiplier, opens its upgrade window (upgrade with gems, sell for gems) and
/// shows an arrow while the next level is affordable. Its keys end with its position text.
/// </summary>
public sealed class GemLot : MapBuilding
{
    /// <summary>The special lot in the town model: its building, bonus and prices.</summary>
    public readonly Model.Economy.GemLot Lot = new();

    public bool IsEmpty { get => Lot.IsEmpty; set => Lot.IsEmpty = value; }
    public int N { get => Lot.Kind; set => Lot.Kind = value; }
    public int Level { get => Lot.Level; set => Lot.Level = value; }
    public float Val { get => Lot.Bonus; set => Lot.Bonus = value; }
    public float ValInc { get => Lot.BonusStep; set => Lot.BonusStep = value; }
    public float CostInc { get => Lot.PriceGrowth; set => Lot.PriceGrowth = value; }
    public double CostBase { get => Lot.BasePrice; set => Lot.BasePrice = value; }
    public double Cost { get => Lot.Price; set => Lot.Price = value; }
    public double Value { get => Lot.SaleValue; set => Lot.SaleValue = value; }
    public double CoinsPerSecond { get => Lot.Income; set => Lot.Income = value; }
    public string Name;
    public SceneObject ArrowUpgrade;
    public Picture SprInitial;
    public float F;

    /// <summary>The arrow's template, from the town layout.</summary>
    public Template ArrowTemplate;

    SpriteRenderer render;

    /// <summary>Cost factor per level of each kind; kind 0 has none (it is no longer offered).</summary>
    public static readonly float[] CostIncs = GemBuildings.PriceGrowths;

    /// <summary>Highest level of the price-lowering building (0.1 at level 9).</summary>
    public const int LevelMaxReduce = GemBuildings.TopPriceCutLevel;

    TownScene M => Scene.Get<TownScene>();

    // ---- creation ----
    public override void Awake()
    {
        M?.Town.GemLots.Add(Lot);
        render = GetComponent<SpriteRenderer>();
        var p = gameObject.Position;
        gameObject.SortOrder = -(int)Math.Truncate(2 * p.Y) - 20;
        if (M != null && render != null) render.sharedMaterial = M.MatNormal;
        SprInitial = render?.sprite;
        if (ArrowTemplate != null)
        {
            ArrowUpgrade = Instantiate(ArrowTemplate, gameObject, Vector3.Zero);
            ArrowUpgrade.Position = new Vector3(p.X + 2f, p.Y - 1.4f, p.Z);
            ArrowUpgrade.SetActive(false);
        }
    }

    public override void Start()
    {
        base.Start();
        LoadPrefs();
        M?.Tips.Set(gameObject, Tip);
    }

    /// <summary>The gem building's tooltip: its name and level, and its next level's price in gems (none over an empty lot).</summary>
    public string Tip()
    {
        var m = M;
        if (m == null || IsEmpty || N < 0) return null;
        string title = Name + " (" + m.Text(TextKeys.Common.Level) + " " + Level.ToString(CultureInfo.InvariantCulture) + ")";
        if (!CanImprove) return title + "\n" + m.Text(TextKeys.Common.MaxLevelReached);
        return m.CostTip(title, [], Cost, m.Gems, TextKeys.Tools.TipCostGems);
    }

    public override void OnDestroy() => M?.Town.GemLots.Remove(Lot);

    /// <summary>The camera stops to the right of the lot, by its size.</summary>
    protected override Vector2 View
    {
        get
        {
            var s = gameObject.LocalScale;
            return new(s.X + 1f, -(0.5f * s.Y + 0.2f));
        }
    }

    /// <summary>The highest level a building of kind k can hold: 9 for the price-lowering kind, else the last level whose price is still a number.</summary>
    public int LevelMax(int k) => M.Town.TopGemLevel(k);

    // ---- saved keys ----
    public void SavePrefs()
    {
        Lot.Place = P;
        Model.Town.SaveGemLot(Lot, Services.Store.AsSaveStore());
    }

    public void LoadPrefs()
    {
        var m = M;
        Lot.Place = P;
        var loaded = m.Town.LoadGemLot(Lot, Services.Store.AsSaveStore());
        if (loaded == GemLotLoaded.Empty) return;

        if (render != null) render.sprite = m.GetSpriteSpecial(N);
        Name = m.Text(TextKeys.GemBuildingNames[N]);
        m.UpdateSpecialButton(N);

        // without its level the building stands and its kind is owned, but no multiplier is restored
        if (loaded != GemLotLoaded.BuiltAtLevel) return;
        UpdateUpgrade(false);
        ApplyEffect();
        if (CanImprove) StartArrowTest();
    }

    // ---- values (the model's rules) ----
    public void SetValues()
    {
        var m = M;
        m.Town.ValueNewGemBuilding(Lot);
        Name = m.Text(TextKeys.GemBuildingNames[N]);
    }

    public void UpdateValues() => M.Town.RevalueGemBuilding(Lot);

    /// <summary>Whether another level can be bought at all (the price-lowering kind stops at 9; kind 0 never rises).</summary>
    public bool CanImprove => M.Town.CanUpgrade(Lot);

    /// <summary>Sets this building's multiplier from its current bonus.</summary>
    void ApplyEffect() => Effect(N, Val);

    void Effect(int kind, float v)
    {
        var m = M;
        switch (kind)
        {
            case 1: m.RaiseCoin(v); break;
            case 2: m.ReducePrice(v); break;
            case 3: m.RaiseProfit(v); break;
            case 4: m.RaiseGambling(v); break;
        }
    }

    // ---- building, upgrading, selling (the rules are the model's; here what is shown) ----

    /// <summary>What a building just bought on the lot shows and sets (the model bought it: <see cref="Model.Town.BuyGemBuilding"/>), and its saves.</summary>
    public void ShowBought()
    {
        var m = M;
        Name = m.Text(TextKeys.GemBuildingNames[N]);
        ApplyEffect();
        m.ChangeText();
        SavePrefs();
        m.SavePrefs();
        StartArrowTest();
    }

    public override void RaiseLevel()
    {
        var m = M;
        if (!m.Town.UpgradeGemBuilding(Lot)) return;
        ApplyEffect();
        m.PlaySound(m.BuySound);
        StartCoroutine(Flash);
        if (!CanImprove)
        {
            arrowTest?.Cancel();
            ArrowUpgrade?.SetActive(false);
        }
        UpdateUpgrade();
        m.ChangeText();
        SavePrefs();
        m.SavePrefs();
    }

    public override void Sell()
    {
        var m = M;
        int kind = m.Town.SellGemBuilding(Lot);
        if (kind < 0) return;
        if (render != null) render.sprite = SprInitial;

        // the effect back to neutral (the town's rule), then what shows it
        m.Town.RemoveGemBuilding(kind);
        m.ShowGemBuildingEffect(kind);

        StartCoroutine(Flash);
        m.ChangeText();
        m.UpdateSpecialButton(kind);

        SavePrefs();
        m.SavePrefs();

        // closed by the window convention: DeactivateWindows hides it 0.2 s later and frees the town
        // then (freeing it at once would let a window opened meanwhile be hidden by that call)
        m.CloseWindow<GemBuildingUpgradeWindow>();
        m.PlaySound(m.BuySound);
        arrowTest?.Cancel();
        ArrowUpgrade?.SetActive(false);
    }

    void StartArrowTest()
    {
        arrowTest?.Cancel();
        arrowTest = Every(CheckUpgrade, 0.2f, 0.2f);
    }

    TimerHandle arrowTest;

    public void CheckUpgrade()
    {
        if (ArrowUpgrade == null) return;
        var m = M;
        bool show = CanImprove && m.Gems >= Cost && m.UpgradeArrows == 1;
        if (ArrowUpgrade.ActiveSelf != show) ArrowUpgrade.SetActive(show);
    }

    // ---- the upgrade window ----
    string maxText;

    public void UpdateUpgrade() => UpdateUpgrade(true);

    void UpdateUpgrade(bool tint)
    {
        var m = M;
        if (N < 0) return;
        var inv = CultureInfo.InvariantCulture;
        var up = m.Window<GemBuildingUpgradeWindow>();
        if (up?.Title != null) up.Title.text = Name + " (" + m.Text(TextKeys.Common.Level) + " " + Level + ")";
        if (up?.SellLabel != null) up.SellLabel.text = m.Text(TextKeys.Common.Sell) + ":\n" + Value.ToString(inv);
        if (up?.UpgradeLabel != null) up.UpgradeLabel.text = m.Text(TextKeys.Common.Upgrade) + ":\n" + Cost.ToString(inv);

        string line, next;
        switch (N)
        {
            case 0:
                line = ": " + TownScene.R(100 * Val).ToString(inv) + m.Text(TextKeys.GemBuilding.OfTotalCoinsPerSecond);
                next = "+" + TownScene.R(100 * ValInc).ToString(inv) + "%/" + m.Text(TextKeys.Common.Seconds);
                break;
            case 1:
                line = ": x" + TownScene.R(Val).ToString(inv) + m.Text(TextKeys.GemBuilding.EachTapOnTheCoin);
                next = "x" + TownScene.R(Val + ValInc).ToString(inv);
                break;
            case 2:
                line = ": -" + TownScene.R(100 * (1 - Val)).ToString(inv) + m.Text(TextKeys.GemBuilding.ToAllCoinCosts);
                next = "-" + TownScene.FloatText(-100 * ValInc) + "%";
                break;
            case 3:
                line = ": x" + TownScene.R(Val).ToString(inv) + m.Text(TextKeys.GemBuilding.ToAllProfits);
                next = "x" + TownScene.FloatText(Val + ValInc);
                break;
            default:
                line = ": +" + TownScene.R(100 * Val).ToString(inv) + m.Text(TextKeys.GemBuilding.GainsInGambling);
                next = "+" + TownScene.R(100 * (Val + ValInc)).ToString(inv) + "%";
                break;
        }
        bool max = !CanImprove;
        maxText = m.Text(TextKeys.Common.Upgrade) + ":\nMax";
        if (max)
        {
            next = "Max";
            if (up?.UpgradeLabel != null) up.UpgradeLabel.text = maxText;
        }
        if (up?.Income != null) up.Income.text = m.Text(TextKeys.Common.Bonus) + line + "\n" + m.Text(TextKeys.Common.NextLevelBonus) + ": ";
        if (up?.NextIncome != null) up.NextIncome.text = next;

        if (tint || max) UpgradeTint.OneLevel(m, up?.UpgradeButton, !max && m.Gems >= Cost);
    }

    // ---- effects ----
    IEnumerator Flash() => FlashEffect.Run(render, v => F = v);

    // ---- the tap (the woof and the camera's glide come with the map building) ----
    protected override void Open(TownScene m)
    {
        m.SelectedLot = gameObject;
        m.SelectedLotScript = null;
        if (IsEmpty)
        {
            m.Open<GemBuildingBuyWindow>();
        }
        else
        {
            m.Open<GemBuildingUpgradeWindow>();
            UpdateValues();
            UpdateUpgrade();
        }
    }
}
