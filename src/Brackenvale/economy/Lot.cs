using System.Collections;
using System.Numerics;

namespace Brackenvale.Economy;

/// <summary>
/// A business lot on the map. Empty, it shows its plot and opens the buy window when tapped;
/// built, it earns every second, shows its floating income, upgrade arrow and level sign, and
/// opens the upgrade window. Its saved keys end with its position text.
/// </summary>
public sealed class Lot : MapBuilding
{
    /// <summary>The lot in the town model: its business, prices and income.</summary>
    public readonly BusinessLot Business = new();

    public bool IsEmpty { get => Business.IsEmpty; set => Business.IsEmpty = value; }
    public int N { get => Business.Kind; set => Business.Kind = value; }
    public float CostInc { get => Business.PriceGrowth; set => Business.PriceGrowth = value; }
    public float CoinsPerSecondInc { get => Business.IncomeStep; set => Business.IncomeStep = value; }
    public double GoldTemp { get => Business.IncomeUncounted; set => Business.IncomeUncounted = value; }
    public int Level { get => Business.Level; set => Business.Level = value; }
    public double CoinsPerSecond { get => Business.Income; set => Business.Income = value; }
    public double Cost { get => Business.Price; set => Business.Price = value; }
    public double CostBase { get => Business.BasePrice; set => Business.BasePrice = value; }
    public double CostTen { get => Business.PriceOfTen; set => Business.PriceOfTen = value; }
    public SceneObject FloatingText;
    public FloatingIncome FloatingScript;
    public TextMesh Text;
    public string Name;
    public Vector3 PosArrow, PosSign;
    public Picture SprInitial;
    public SpriteRenderer Render;
    public double Value { get => Business.SaleValue; set => Business.SaleValue = value; }
    public float F;
    public SceneObject ArrowUpgrade;
    public SceneObject Sign;
    public TextMesh SignText;
    public SpriteRenderer SignSpr;
    public bool Visible;

    // templates from the town layout
    public Template FloatingTemplate, ArrowTemplate, SignTemplate;
    /// <summary>How much higher than usual this lot's floating income rises (the town layout keeps neighbours apart with it).</summary>
    public float FloatingHigh;

    TownScene M => Scene.Get<TownScene>();

    // ---- creation ----
    public override void Awake()
    {
        GoldTemp = 0;
        Business.IncomeTicked += IncomePerSecond;
        M?.Town.Lots.Add(Business);
        Render = GetComponent<SpriteRenderer>();
        var p = gameObject.Position;
        var s = gameObject.LocalScale;
        gameObject.SortOrder = -20 - (int)Math.Truncate(2 * p.Y);
        if (M != null && Render != null) Render.sharedMaterial = M.MatNormal;
        SprInitial = Render?.sprite;

        if (FloatingTemplate != null)
        {
            FloatingText = Instantiate(FloatingTemplate, gameObject, Vector3.Zero);
            // over the lot, the right-hand lots' a little higher (FloatingHigh), so neighbours never meet
            FloatingText.Position = new Vector3(p.X + 1, p.Y + s.Y / 1.5f + FloatingHigh, -5);
            FloatingScript = FloatingText.GetComponent<FloatingIncome>();
            Text = FloatingText.GetComponent<TextMesh>();
        }

        PosArrow = new Vector3(p.X + 1, p.Y - 0.4f, -5);
        if (ArrowTemplate != null)
        {
            ArrowUpgrade = Instantiate(ArrowTemplate, gameObject, Vector3.Zero);
            ArrowUpgrade.Position = PosArrow;
            ArrowUpgrade.SetActive(false);
        }

        PosSign = new Vector3(p.X - 0.2f, p.Y - 0.4f, -5);
        if (SignTemplate != null)
        {
            Sign = Instantiate(SignTemplate, gameObject, Vector3.Zero);
            Sign.Position = PosSign;
            Sign.SetActive(false);
            SignText = Sign.GetComponentInChildren<TextMesh>();
            SignSpr = Sign.GetComponent<SpriteRenderer>();
            if (SignSpr != null && M?.Signs != null) SignSpr.sprite = M.Signs[0];
        }
    }

    public override void Start()
    {
        base.Start();
        LoadPrefs();
        M?.Tips.Set(gameObject, Tip);
    }

    /// <summary>The tooltip of a business: its next level's price and figures; none over an empty lot.</summary>
    public string Tip()
    {
        var m = M;
        if (IsEmpty || N < 0 || m == null) return null;
        var q = m.Town.Quote(Business, BuyAmount.One);
        return m.PurchaseTip(m.Text(TextKeys.Tools.TipNextLevel, ("name", Name), ("level", (Level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))), q.Price, q.Added);
    }

    /// <summary>The tooltip of the upgrade window's amount button: the chosen amount's price and figures.</summary>
    public string AmountTip()
    {
        var m = M;
        if (IsEmpty || N < 0 || m == null) return null;
        var q = m.Town.Quote(Business, m.UpgradeAmount);
        return m.PurchaseTip(m.Text(TextKeys.Tools.TipNextLevel, ("name", Name), ("level", (Level + q.Levels).ToString(System.Globalization.CultureInfo.InvariantCulture))), q.Price, q.Added);
    }

    public override void OnDestroy()
    {
        // the income stops with the lot on the map (a scene left)
        Model.Town.StopIncome(Business);
        Business.IncomeTicked -= IncomePerSecond;
        M?.Town.Lots.Remove(Business);
    }

    /// <summary>The camera stops to the right of the lot, by its size.</summary>
    protected override Vector2 View
    {
        get
        {
            var s = gameObject.LocalScale;
            return new(s.X + 0.2f, -(s.Y * 0.5f - 0.5f));
        }
    }

    // ---- values (the model's rules) ----
    public void UpdateValues() => M.Town.Revalue(Business);

    public void SetValues()
    {
        var m = M;
        m.Town.ValueNewBusiness(Business);
        Name = m.Text(TextKeys.BusinessNames[N]);
    }

    /// <summary>The sale price, with the perks' sale bonus.</summary>
    public double SalePrice => Model.Town.SalePrice(Business, Perks.SellMult(Scene));

    public void SetTemp() => Model.Town.HoldIncome(Business);

    public void ChangeIncomePerSecond() => M.Town.CountIncomeChange(Business);

    public void ComputeIncomePerSecond() => M.Town.CountIncome(Business);

    // ---- saved keys ----
    public void SavePrefs()
    {
        Business.Place = P;
        Model.Town.SaveLot(Business, Services.Store.AsSaveStore());
    }

    public void LoadPrefs()
    {
        var store = Services.Store.AsSaveStore();
        var m = M;
        Business.Place = P;
        var loaded = m.Town.LoadLot(Business, store);
        if (loaded == LotLoaded.Empty) return;

        if (Render != null) Render.sprite = m.GetSprite(N);
        Name = m.Text(TextKeys.BusinessNames[N]);
        m.UpdateButton(N);
        FloatingText?.GetComponent<FloatingIncome>()?.Enable(true);

        if (loaded == LotLoaded.BuiltAtLevel)
        {
            UpdateUpgrade();
            StartSec();
            if (m.LevelSigns == 1) Sign?.SetActive(true);
            ShowLevelSign();
            StartArrowTest();
        }

        Model.Town.LoadSaleValue(Business, store);
    }

    // ---- building, upgrading, selling (the rules are the model's; here what is shown) ----

    /// <summary>What a business just built on the lot shows (the model built it: <see cref="Model.Town.Build"/>), and its saves.</summary>
    public void ShowBuilt()
    {
        var m = M;
        if (Render != null) Render.sprite = m.GetSprite(N);
        WalletKeys.CreatedHouses.Write(Services.Store, WalletKeys.CreatedHouses[N], m.CreatedHouses[N]);
        Name = m.Text(TextKeys.BusinessNames[N]);

        FloatingText?.GetComponent<FloatingIncome>()?.Enable(true);
        StartCoroutine(Flash);
        m.ChangeText();
        StartSec();
        StartArrowTest();

        SavePrefs();
        m.SavePrefs();

        if (m.LevelSigns == 1) Sign?.SetActive(true);
        if (SignText != null) SignText.text = "1";
        if (SignSpr != null && m.Signs != null) SignSpr.sprite = m.Signs[0];
    }

    public override void RaiseLevel()
    {
        var m = M;
        if (!m.Town.Upgrade(Business)) return;
        if (!Raise10)
        {
            StartCoroutine(Flash);
            m.PlaySound(m.BuySound);
        }
        ShowLevel();
        // ten levels at once are written once, after the tenth
        if (!Raise10) m.SavePrefs();
    }

    /// <summary>What a level bought shows, and the lot's save.</summary>
    void ShowLevel()
    {
        // many levels at once write the window once, after the last
        if (!Raise10) UpdateUpgrade();
        M.ChangeText();
        ShowLevelSign();
        SavePrefs();
    }

    public override void RaiseTenLevels()
    {
        if (IsEmpty || N < 0) return;
        var m = M;
        if (m.Gold < CostTen) return;
        m.PlaySound(m.BuySound);
        Raise10 = true;
        try { m.Town.UpgradeTen(Business, ShowLevel); }
        finally { Raise10 = false; }
        UpdateUpgrade();
        m.SavePrefs();
        StartCoroutine(Flash);
    }

    /// <summary>
    /// As many levels as the balance pays for, each at the price the one-level button asks for it,
    /// with one sound, one flash and one save at the end.
    /// </summary>
    public override void RaiseLevelMax()
    {
        var m = M;
        if (IsEmpty || N < 0 || m.Gold < Cost) return;
        m.PlaySound(m.BuySound);
        Raise10 = true;
        try { m.Town.UpgradeMost(Business, ShowLevel); }
        finally { Raise10 = false; }
        UpdateUpgrade();
        m.SavePrefs();
        StartCoroutine(Flash);
    }

    /// <summary>A hundred levels when the balance covers them together, saved once (the other amounts as the base class says).</summary>
    public override void RaiseAmount(BuyAmount amount)
    {
        if (amount != BuyAmount.Hundred)
        {
            base.RaiseAmount(amount);
            return;
        }
        var m = M;
        if (IsEmpty || N < 0 || !m.Town.Quote(Business, amount).Affordable) return;
        m.PlaySound(m.BuySound);
        Raise10 = true;
        try { m.Town.Upgrade(Business, amount, ShowLevel); }
        finally { Raise10 = false; }
        UpdateUpgrade();
        m.SavePrefs();
        StartCoroutine(Flash);
    }

    /// <summary>What the buy menu's "upgrade all" shows of a lot it raised: its flash, sign and saved level (the menu saves once).</summary>
    public void ShowRaisedByUpgradeAll()
    {
        ShowLevelSign();
        SavePrefs();
        StartCoroutine(Flash);
    }

    public override void Sell()
    {
        var m = M;
        int kind = N;
        if (!m.Town.Sell(Business, Perks.SellMult(Scene))) return;
        ShowSold(kind);
    }

    /// <summary>What a business of <paramref name="kind"/> sold (the model sold it: <see cref="Model.Town.Sell"/>, or the town restart) shows, and its saves.</summary>
    public void ShowSold(int kind)
    {
        var m = M;
        if (Render != null) Render.sprite = SprInitial;
        StartCoroutine(Flash);
        m.ChangeText();
        m.UpdateButton(kind);

        if (FloatingText != null)
        {
            FloatingText.SetActive(true);
            FloatingText.GetComponent<FloatingIncome>()?.Enable(false);
        }

        SavePrefs();
        // a town restart sells every lot and then saves once, when the whole restart is done:
        // one write instead of one per lot, and no half-restarted town on disk
        if (!m.Restart) m.SavePrefs();

        // closed by the window convention: DeactivateWindows hides it 0.2 s later and frees the town
        // then (freeing it at once would let a window opened meanwhile be hidden by that call)
        m.CloseWindow<UpgradeWindow>();
        if (!m.Restart) m.PlaySound(m.BuySound);

        arrowTest?.Cancel();
        ArrowUpgrade?.SetActive(false);
        if (SignSpr != null && m.Signs != null) SignSpr.sprite = m.Signs[0];
        Sign?.SetActive(false);
    }

    /// <summary>The upgrade arrow's test while the lot is on screen.</summary>
    TimerHandle arrowTest;

    /// <summary>The lot's income starts (again) on the town's time: a second of it now, then every second.</summary>
    void StartSec() => M.Town.StartIncome(Business);

    /// <summary>The lot earns no more seconds (the sale stops them by itself).</summary>
    public void StopIncome() => Model.Town.StopIncome(Business);

    /// <summary>
    /// The upgrade arrow is tested every 0.2 s while the lot is built and on screen; off screen it
    /// is hidden and not tested (a town of 48 lots would run 240 tests a second for nothing).
    /// </summary>
    void StartArrowTest()
    {
        arrowTest?.Cancel();
        if (Visible) arrowTest = Every(CheckUpgrade, 0.2f, 0.2f);
    }

    /// <summary>The sign's number and picture for the current level.</summary>
    void ShowLevelSign()
    {
        var m = M;
        if (SignText != null) SignText.text = Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (SignSpr != null && m.Signs != null) SignSpr.sprite = m.Signs[SignIndex(Level)];
    }

    /// <summary>Levels 1-9 use sign 0, 10-19 sign 1, ... 90-99 sign 9, and 100 and above sign 10.</summary>
    public static int SignIndex(int level) => level >= 100 ? 10 : Math.Max(0, level / 10);

    // ---- the upgrade window ----
    public void UpdateUpgrade()
    {
        var m = M;
        var up = m.Window<UpgradeWindow>();
        if (up?.Title != null) up.Title.text = Name + " (" + m.Text(TextKeys.Common.Level) + " " + Level + ")";
        if (up?.Income != null) up.Income.text = m.Text(TextKeys.Common.Income) + ": " + m.ComputeValue(CoinsPerSecond) + "/" + m.Text(TextKeys.Common.Seconds) + "\n" + m.Text(TextKeys.Common.NextLevel) + ": ";
        if (up?.NextIncome != null) up.NextIncome.text = "+" + m.ComputeValue(CoinsPerSecondInc) + "/" + m.Text(TextKeys.Common.Seconds);
        if (up?.SellLabel != null) up.SellLabel.text = m.Text(TextKeys.Common.Sell) + ":\n" + m.ComputeValue(SalePrice);
        if (up?.UpgradeOneLabel != null) up.UpgradeOneLabel.text = m.Text(TextKeys.Common.Upgrade) + ":\n" + m.ComputeValue(Cost);
        if (up == null) return;
        // each sized for the longest amount of its scale, so the window keeps its layout as the prices grow
        m.SizeForItsScale(up.Income, m.Text(TextKeys.Common.Income) + ": ", CoinsPerSecond, "/" + m.Text(TextKeys.Common.Seconds) + "\n" + m.Text(TextKeys.Common.NextLevel) + ": ");
        m.SizeForItsScale(up.NextIncome, "+", CoinsPerSecondInc, "/" + m.Text(TextKeys.Common.Seconds));
        m.SizeForItsScale(up.SellLabel, m.Text(TextKeys.Common.Sell) + ":\n", SalePrice);
        m.SizeForItsScale(up.UpgradeOneLabel, m.Text(TextKeys.Common.Upgrade) + ":\n", Cost);
        // the chosen amount: its price on its button and what it adds beside the next level's
        var quote = m.Town.Quote(Business, m.UpgradeAmount);
        if (up.UpgradeTenLabel != null) up.UpgradeTenLabel.text = m.AmountButtonText(quote);
        if (up.AmountAdds != null) up.AmountAdds.text = m.Text(TextKeys.Tools.AmountAdds, ("income", "+" + m.ComputeValue(quote.Added) + "/" + m.Text(TextKeys.Common.Seconds)));
        m.SizeAmountButton(up.UpgradeTenLabel, quote);
        up.Chooser?.Show(m.UpgradeAmount);
        UpgradeTint.OneLevel(m, up.UpgradeOneButton, m.Gold >= Cost);
        UpgradeTint.OneLevel(m, up.UpgradeTenButton, quote.Affordable);
    }

    // ---- every second ----
    /// <summary>What a second of the lot's income shows (the town earned it, unless it is paused).</summary>
    void IncomePerSecond()
    {
        var m = M;
        if (!m.Disabled)
        {
            if (m.FloatingTexts == 1 && Visible)
            {
                if (FloatingText != null)
                {
                    FloatingText.SetActive(true);
                    if (Text != null)
                    {
                        Text.text = m.ValueText(Text.text, "+", null, CoinsPerSecond);
                        Text.sizingText = m.ValueText(Text.sizingText, "+", null, m.LongestOfItsScale(CoinsPerSecond));
                    }
                    FloatingText.GetComponent<FloatingIncome>()?.MoveFade();
                }
            }
            else FloatingText?.SetActive(false);
            m.ChangeText();
        }
        if (Sign != null)
        {
            if (m.LevelSigns == 0 && Sign.ActiveSelf) Sign.SetActive(false);
            else if (m.LevelSigns == 1 && !Sign.ActiveSelf) Sign.SetActive(true);
        }
    }

    public void CheckUpgrade()
    {
        if (ArrowUpgrade == null) return;
        var m = M;
        bool show = Visible && m.Gold >= Cost && m.UpgradeArrows == 1;
        if (ArrowUpgrade.ActiveSelf != show) ArrowUpgrade.SetActive(show);
    }

    IEnumerator Flash() => FlashEffect.Run(Render, v => F = v);

    // ---- the tap (the woof and the camera's glide come with the map building) ----
    protected override void Open(TownScene m)
    {
        m.SelectedLot = gameObject;
        m.SelectedLotScript = this;
        if (IsEmpty)
        {
            m.Open<BuyWindow>();
        }
        else
        {
            m.Open<UpgradeWindow>();
            UpdateValues();
            UpdateUpgrade();
        }
    }

    public override void OnBecameVisible()
    {
        Visible = true;
        if (!IsEmpty && N >= 0) StartArrowTest();
    }

    public override void OnBecameInvisible()
    {
        Visible = false;
        arrowTest?.Cancel();
        CheckUpgrade(); // hides the arrow
    }
}
