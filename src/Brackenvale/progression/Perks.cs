using System.Globalization;
using System.Numerics;

namespace Brackenvale.Progression;

/// <summary>
/// The perk manager: twelve permanent upgrades bought with perk points. It keeps each perk's
/// level, value and next price, applies the effects (gem chance, sale bonus, tap share of the
/// income, income factors of groups of businesses, shorter power-up cooldowns), saves the
/// levels, and lays out the perk buttons of the perks window.
/// </summary>
public sealed class Perks : Component
{
    public int NPerks = Model.Progression.Perks.Count;
    // the perks in the town model
    public int[] PerkLevels { get => P.Levels; set => P.Levels = value; }
    public int[] LevelsMax { get => P.TopLevels; set => P.TopLevels = value; }
    public float[] Values { get => P.Values; set => P.Values = value; }
    public float[] InitialValues { get => P.StartValues; set => P.StartValues = value; }
    public float[] ValuesInc { get => P.ValueSteps; set => P.ValueSteps = value; }
    public int[] Cost { get => P.Prices; set => P.Prices = value; }
    public int[] InitialCost { get => P.StartPrices; set => P.StartPrices = value; }
    public float[] CostInc { get => P.PriceSteps; set => P.PriceSteps = value; }
    public string[,] Names;
    public string[,] Desc;
    public Picture[] Icons;

    public float GemsChanceValue { get => P.GemChance; set => P.GemChance = value; }
    public float SellMultValue { get => P.SaleBonus; set => P.SaleBonus = value; }
    public float CoinIncomeMultValue { get => P.TapIncomeShare; set => P.TapIncomeShare = value; }

    // from the layout: the button template and the panel that holds the buttons
    public Template PerkButton;
    public SceneObject PanelPerks;

    // what the other parts of the game read; 0 while the manager is not in the scene
    public static float SellMult(Scene scene) => scene.Optional<Perks>()?.SellMultValue ?? 0f;
    public static float GemsChance(Scene scene) => scene.Optional<Perks>()?.GemsChanceValue ?? 0f;
    public static float CoinIncomeMult(Scene scene) => scene.Optional<Perks>()?.CoinIncomeMultValue ?? 0f;

    /// <summary>The first and last business of each group perk (perks 3 to 7).</summary>
    public (int min, int max) Group(int i) => Model.Progression.Perks.Group(i);

    TownScene M => Scene.Get<TownScene>();

    Model.Progression.Perks P => M.Town.Perks;

    public override void Start()
    {
        Build();
        Setup();
    }


    /// <summary>The perk tables at level 0 (the model's) and the perks' texts.</summary>
    void Build()
    {
        P.Build();

        // nomes and desc keep the old [perk, language] shape ("$" for the value) for the code that reads them
        Names = Texts.Rows(nameKeys);
        Desc = new string[NPerks, Texts.Languages.Count];
        for (int i = 0; i < NPerks; i++)
            for (int l = 0; l < Texts.Languages.Count; l++)
                Desc[i, l] = DescriptionText(i, l).Replace("{value}", "$");
    }

    public static string NameKeysOf(int perk) => nameKeys[perk];

    static readonly string[] nameKeys =
    {
        TextKeys.Perk.LuckyTap.Name, TextKeys.Perk.TopSeller.Name, TextKeys.Perk.ProfitableCoin.Name,
        TextKeys.Perk.SmallBusinessMaster.Name, TextKeys.Perk.MediumBusinessMaster.Name, TextKeys.Perk.LargeBusinessMaster.Name,
        TextKeys.Perk.HugeBusinessMaster.Name, TextKeys.Perk.ExtremeBusinessMaster.Name,
        // perks 8 to 11 are named after the power-ups they speed up
        TextKeys.Perk.FasterCoinBooster.Name, TextKeys.Perk.FasterTimeSkip.Name, TextKeys.Perk.FasterTapSpree.Name, TextKeys.Perk.FasterGemFrenzy.Name,
    };

    // perks 3 to 7 share one description with the names of the businesses they raise
    static readonly string[] descriptionKeys =
    {
        TextKeys.Perk.LuckyTap.Description, TextKeys.Perk.TopSeller.Description, TextKeys.Perk.ProfitableCoin.Description,
        null, null, null, null, null,
        TextKeys.Perk.FasterCoinBooster.Description, TextKeys.Perk.FasterTimeSkip.Description, TextKeys.Perk.FasterTapSpree.Description, TextKeys.Perk.FasterGemFrenzy.Description,
    };

    /// <summary>What perk i does in <paramref name="language"/>, with "{value}" where its value goes.</summary>
    string DescriptionText(int i, int language)
    {
        if (descriptionKeys[i] != null) return Texts.Get(descriptionKeys[i], language);
        var (min, max) = Group(i);
        var names = Enumerable.Range(min, max - min + 1).Select(k => Texts.Get(TextKeys.BusinessNames[k], language));
        return Texts.Format(TextKeys.Perk.BusinessMaster.Description, language,
            ("businesses", string.Join(Texts.Get(TextKeys.Perk.BusinessListSeparator, language), names)));
    }

    public void Setup()
    {
        Load();
        if (NPerks < 6 || PerkButton == null || PanelPerks == null) return;
        for (int r = 0; r < NPerks / 6; r++)
            for (int c = 0; c < 6; c++)
            {
                int k = 6 * r + c;
                var b = Instantiate(PerkButton, PanelPerks, new Vector3(60 + 100 * c, 54.6f - 100 * r, 0));
                b.Name = "perk_btn" + k;
                b.LocalScale = Vector3.One;
                b.GetComponent<PerkButton>()?.SetN(k);
            }
    }

    public void Load() => M.Town.LoadPerks(Services.Store.AsSaveStore(), i =>
    {
        if (PerkLevels[i] > 0) Bonus(i, true);
    });

    /// <summary>Buys the next level of perk i with perk points.</summary>
    public void Raise(int i)
    {
        var m = M;
        if (!m.Town.BuyPerk(i)) return;
        m.PlaySound(m.BuySound);
        Find("perk_btn" + i)?.GetComponent<PerkButton>()?.SetText();
        Find("perk_bar")?.GetComponent<PerkDetailsBar>()?.SetN(i);
        Bonus(i, false);
        Save();
    }

    /// <summary>The value and next price of perk i at its level.</summary>
    public void SetValues(int i) => P.Revalue(i);

    /// <summary>Applies the effect of perk i at its level; <paramref name="first"/> when loading.</summary>
    public void Bonus(int i, bool first)
    {
        var m = M;
        m.Town.ApplyPerk(i, loading: first);
        if (Model.Progression.Perks.IsGroup(i))
        {
            // the group's lots are revalued: their buy buttons and the town's income follow
            var (min, max) = Group(i);
            m.UpdateButtons(min, max);
            m.RecomputeIncomePerSecond();
        }
    }

    public void Save() => M.Town.SavePerks(Services.Store.AsSaveStore());

    /// <summary>The description of perk i with its value, in the game's language.</summary>
    public string Description(int i, float value) => Texts.Format(DescriptionText(i, M.Language), ("value", value.ToString(CultureInfo.InvariantCulture)));
}

/// <summary>The details bar of the perks window: the selected perk's name, effect, next level and buy button.</summary>
public sealed class PerkDetailsBar : Component
{
    public int I = -1;
    public UiLabel TitleText, DescText, TextDescNext, CostButton, TextButton;
    public UiImage ImageButton, Icon;
    public SceneObject BuyButton, Image;

    TownScene M => Scene.Get<TownScene>();

    public override void Start()
    {
        if (I >= 0) return;  // a perk was shown before the window first opened
        BuyButton?.SetActive(false);
        Image?.SetActive(false);
        if (TitleText != null) TitleText.text = "";
        if (DescText != null) DescText.text = M.Text(TextKeys.Perks.Hint);
        if (TextDescNext != null) TextDescNext.text = "";
    }

    public void Buy()
    {
        if (I >= 0) Scene.Optional<Perks>()?.Raise(I);
    }

    public void SetN(int n)
    {
        var p = Scene.Optional<Perks>();
        var m = M;
        if (p == null || n < 0 || n >= p.NPerks) return;
        I = n;
        BuyButton?.SetActive(true);
        Image?.SetActive(true);
        if (Icon != null && p.Icons != null) Icon.sprite = p.Icons[n];
        if (CostButton != null) CostButton.text = p.Cost[n].ToString(CultureInfo.InvariantCulture);
        string name = m.Text(Perks.NameKeysOf(n));
        int level = p.PerkLevels[n];
        if (level == 0)
        {
            TitleText.text = name;
            DescText.text = m.Text(TextKeys.Common.Bonus) + ": " + p.Description(n, p.InitialValues[n]);
            TextDescNext.text = "";
            TextButton.text = m.Text(TextKeys.Common.Unlock);
            return;
        }
        TitleText.text = name + " (" + m.Text(TextKeys.Common.Level) + " " + level.ToString(CultureInfo.InvariantCulture) + ")";
        DescText.text = m.Text(TextKeys.Common.Bonus) + ": " + p.Description(n, p.Values[n]);
        if (level >= p.LevelsMax[n])
        {
            TextDescNext.text = m.Text(TextKeys.Common.MaxLevelReached);
            BuyButton?.SetActive(false);
        }
        else
        {
            float next = (float)((decimal)p.Values[n] + (decimal)p.ValuesInc[n]);
            TextDescNext.text = m.Text(TextKeys.Common.NextLevel) + ": " + p.Description(n, next);
            TextButton.text = m.Text(TextKeys.Common.Upgrade);
        }
    }

    public override void FixedUpdate()
    {
        var p = Scene.Optional<Perks>();
        if (I < 0 || p == null || ImageButton == null) return;
        var m = M;
        var c = m.PerkPoints >= p.Cost[I] ? m.Green : m.Grey;
        if (ImageButton.color != c) ImageButton.color = c;
    }
}

/// <summary>One perk's button in the perks window: its picture and level; a press shows it in the details bar.</summary>
public sealed class PerkButton : Component
{
    TownScene M => Scene.Get<TownScene>();

    public int I;
    public UiLabel RankText;
    public UiImage Image;

    public void SetN(int n)
    {
        I = n;
        var p = Scene.Optional<Perks>();
        if (Image != null && p?.Icons != null) Image.sprite = p.Icons[n];
        SetText();
        M?.Tips.Set(gameObject, Tip);
    }

    /// <summary>The perk's tooltip: its name and level, its bonus and the next level's, and its price in perk points.</summary>
    public string Tip()
    {
        var p = Scene.Optional<Perks>();
        var m = M;
        if (p == null || m == null) return null;
        string name = m.Text(Perks.NameKeysOf(I));
        int level = p.PerkLevels[I];
        string title = level == 0 ? name : name + " (" + m.Text(TextKeys.Common.Level) + " " + level.ToString(CultureInfo.InvariantCulture) + ")";
        string bonus = m.Text(TextKeys.Common.Bonus) + ": " + p.Description(I, level == 0 ? p.InitialValues[I] : p.Values[I]);
        if (level >= p.LevelsMax[I]) return title + "\n" + bonus + "\n" + m.Text(TextKeys.Common.MaxLevelReached);
        string next = level == 0 ? null : m.Text(TextKeys.Common.NextLevel) + ": " + p.Description(I, (float)((decimal)p.Values[I] + (decimal)p.ValuesInc[I]));
        return m.CostTip(title, [bonus, next], p.Cost[I], m.PerkPoints, TextKeys.Tools.TipCostPerkPoints);
    }

    public void SetText()
    {
        var p = Scene.Optional<Perks>();
        if (p == null || RankText == null) return;
        RankText.text = p.PerkLevels[I] >= p.LevelsMax[I] ? M.Text(TextKeys.Common.Max) : p.PerkLevels[I].ToString(CultureInfo.InvariantCulture);
    }

    public void SetBar() => Find("perk_bar")?.GetComponent<PerkDetailsBar>()?.SetN(I);
}

/// <summary>The perk points label of the perks window.</summary>
public sealed class PerkPointsLabel : Component
{
    TownScene M => Scene.Get<TownScene>();

    UiLabel label;
    double shown = double.NaN;

    public override void Awake() => label = GetComponent<UiLabel>();

    public override void FixedUpdate()
    {
        var m = M;
        if (label == null || m == null || m.PerkPoints.Equals(shown)) return;
        shown = m.PerkPoints;
        label.text = m.GeneralNumber(shown);
    }
}

/// <summary>The perk monument in the plaza: a tap glides the camera to it and opens the perks window.</summary>
public sealed class PerkMonument : MapBuilding
{
    protected override void Open(TownScene m) => m.ShowPerks();
}
