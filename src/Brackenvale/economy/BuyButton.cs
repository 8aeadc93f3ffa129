
namespace Brackenvale.Economy;

/// <summary>
/// One buy button of the buy window: the kind's picture, its name with the number of lots
/// holding it, its income and its price (red while unaffordable), or, locked, the kind's dim
/// silhouette under a padlock with the word "Locked" and what unlocks it.
/// </summary>
public sealed class BuyButton : Component
{
    public int N;
    public UiLabel Title, Income, Cost;
    public Color InitialColour;
    public UiImage Image;
    public UiImage ImageButton;
    public UiImage CoinImage;
    public Color Colour;
    public Color Red = Color.Hex(0xFF5A48);
    /// <summary>A locked kind's picture: a dim, cool silhouette of the business.</summary>
    public static readonly Color Silhouette = new(0.16f, 0.17f, 0.26f, 0.72f);
    /// <summary>A locked tile's face: the blue dimmed, not black.</summary>
    public static readonly Color FaceLocked = new(0.58f, 0.6f, 0.7f, 1f);
    public SceneObject Padlock;
    /// <summary>The cross that stands in the coin's place while the price is out of reach.</summary>
    public SceneObject TooDear;
    /// <summary>A locked kind's line of what unlocks it, where the income and the price stand on an open one.</summary>
    public UiLabel UnlockHint;
    bool locked;

    TownScene M => Scene.Get<TownScene>();

    public void SetN(int kind)
    {
        N = kind;
        Title = gameObject.GetChild(0).GetComponent<UiLabel>();
        Income = gameObject.GetChild(1).GetComponent<UiLabel>();
        Cost = gameObject.GetChild(2).GetComponent<UiLabel>();
        Image = gameObject.GetChild(3).GetComponent<UiImage>();
        CoinImage = gameObject.GetChild(4).GetComponent<UiImage>();
        Padlock = gameObject.FindDescendant("padlock");
        TooDear = gameObject.FindDescendant("too_dear");
        UnlockHint = gameObject.FindDescendant("unlock_hint")?.GetComponent<UiLabel>();
        ImageButton = GetComponent<UiImage>();
        Colour = Income.color;

        var m = M;
        Title.text = m.Text(TextKeys.BusinessNames[N]);
        Image.sprite = m.GetSprite(N);
        InitialColour = Title.color;
        var button = GetComponent<UiButton>();
        if (button != null) button.onClick = SetC;
        ChangeTexts();
        if (m.Level < N) Lock();
        m.Tips.Set(gameObject, Tip);
    }

    /// <summary>The card's tooltip: what building one more costs and earns; a locked card's says what unlocks it.</summary>
    public string Tip()
    {
        var m = M;
        if (locked) return UnlockHint?.text ?? "";
        return m.PurchaseTip(m.Text(TextKeys.Tools.TipBuild, ("name", m.Text(TextKeys.BusinessNames[N]))), m.Town.Businesses.BuildPrice(N), m.LotIncomePerSecond(N));
    }

    double Price => TownScene.R(M.CurrentCost[N] * M.Reduce);

    public void ChangeTexts()
    {
        var m = M;
        if (Title == null) return;
        // every open kind says how many of it stand, none too: "Kiosk (0)" beside "Lemonade Stand (1)"
        Title.text = m.Text(TextKeys.BusinessNames[N]) + " (" + m.CreatedHousesTemp[N] + ")";
        double income = m.LotIncomePerSecond(N);
        Income.text = m.Text(TextKeys.Common.Income) + ": " + m.ComputeValue(income) + "/" + m.Text(TextKeys.Common.Seconds);
        double price = Price;
        Cost.text = m.Text(TextKeys.Common.Cost) + ": " + m.ComputeValue(price);
        // each line sized for the longest amount of its scale: the cards keep their layout as the digits change
        Income.sizingText = m.Text(TextKeys.Common.Income) + ": " + m.ComputeValue(m.LongestOfItsScale(income)) + "/" + m.Text(TextKeys.Common.Seconds);
        Cost.sizingText = m.Text(TextKeys.Common.Cost) + ": " + m.ComputeValue(m.LongestOfItsScale(price));
        Cost.color = price > m.Gold ? Red : Colour;
        ShowReach(price > m.Gold);
        if (m.Level < N) Lock();
    }

    // a locked kind reads as the way forward: the business's dim silhouette under a padlock, and "Locked"
    void Lock()
    {
        locked = true;
        ImageButton.color = FaceLocked;
        Image.color = Silhouette;
        CoinImage.enabled = false;
        Padlock?.SetActive(true);
        TooDear?.SetActive(false);
        Title.text = M.Text(TextKeys.Common.Locked);
        Title.color = Color.white;
        // what opens it: a kind unlocks when the one before it is first built
        if (UnlockHint != null)
        {
            UnlockHint.text = N > 0 ? M.Text(TextKeys.Tools.UnlockHint, ("name", M.Text(TextKeys.BusinessNames[N - 1]))) : "";
            UnlockHint.gameObject.SetActive(true);
        }
        Income.enabled = false;
        Cost.enabled = false;
    }

    public void Unlock()
    {
        if (Title == null) return;
        locked = false;
        Title.color = InitialColour;
        ImageButton.color = Color.white;
        Image.color = Color.white;
        CoinImage.color = Color.white;
        CoinImage.enabled = true;
        Padlock?.SetActive(false);
        UnlockHint?.gameObject.SetActive(false);
        Income.color = Colour;
        Income.enabled = true;
        Cost.enabled = true;
        ChangeTexts();
    }

    public bool Locked => locked;

    public void SetC() => M.House(N);

    public override void FixedUpdate()
    {
        var m = M;
        if (m == null || Cost == null) return;
        bool dear = m.Gold < m.CurrentCost[N] * m.Reduce;
        var want = dear ? Red : Colour;
        if (Cost.color != want) Cost.color = want;
        ShowReach(dear);
    }

    /// <summary>The coin beside an affordable price, the cross beside one out of reach (neither on a locked kind).</summary>
    void ShowReach(bool dear)
    {
        if (TooDear == null || CoinImage == null) return;
        bool cross = dear && !locked;
        if (TooDear.ActiveSelf != cross) TooDear.SetActive(cross);
        bool coin = !dear && !locked;
        if (CoinImage.enabled != coin) CoinImage.enabled = coin;
    }
}
