
namespace Brackenvale.Economy;

// TownScene's side of the buy amounts: the upgrade windows' chooser (×1, ×10, ×100 or Max, kept in
// the save) and the buy menu's "upgrade all". The prices and what is bought are the model's.
public partial class TownScene
{
    /// <summary>What the upgrade windows' amount button buys (the chooser beside it).</summary>
    public BuyAmount UpgradeAmount { get; private set; } = BuyAmount.Ten;

    /// <summary>Told when the chooser changes, so the window showing it writes its prices again.</summary>
    public event Action UpgradeAmountChanged;

    void LoadUpgradeAmount(PreferenceStore store) => UpgradeAmount = (BuyAmount)EconomyKeys.UpgradeAmount.Int(store, (int)UpgradeAmount);

    /// <summary>The chooser's choice: kept (and saved) and shown in the window open.</summary>
    public void ChooseUpgradeAmount(BuyAmount amount)
    {
        if (amount == UpgradeAmount) return;
        UpgradeAmount = amount;
        if (Services.Store != null) EconomyKeys.UpgradeAmount.Write(Services.Store, (int)amount);
        PlaySound(SoundWoof);
        UpgradeAmountChanged?.Invoke();
        SelectedLotScript?.UpdateUpgrade();
        if (SelectedLotScript == null) Scene.Optional<CoinBuilding>()?.UpdateUpgrade();
    }

    /// <summary>The amount button of the upgrade window: the chosen amount of the building tapped last.</summary>
    public void RaiseChosenAmount() => SelectedLot?.GetComponent<MapBuilding>()?.RaiseAmount(UpgradeAmount);

    /// <summary>The caption of the amount button: "Upgrade (x10):" and the price under it.</summary>
    public string AmountButtonText(UpgradeQuote quote, string colon = ":") => AmountButtonCaption(quote, colon) + ComputeValue(quote.Price);

    /// <summary>Sizes the amount button's label for the longest price of its scale, so it keeps its layout as the digits change.</summary>
    public void SizeAmountButton(UiLabel label, UpgradeQuote quote, string colon = ":") => SizeForItsScale(label, AmountButtonCaption(quote, colon), quote.Price);

    string AmountButtonCaption(UpgradeQuote quote, string colon)
    {
        string amount = UpgradeAmount == BuyAmount.Max
            ? Text(TextKeys.Tools.Max) + " " + quote.Levels.ToString(inv)
            : "x" + UpgradeAmount.Levels().ToString(inv);
        return Text(TextKeys.Common.Upgrade) + " (" + amount + ")" + colon + "\n";
    }

    /// <summary>
    /// The buy menu's "upgrade all": a level at a time on the cheapest next level of the town's
    /// businesses until the coins run out, with one sound, one flash of each lot raised and one save.
    /// </summary>
    public void UpgradeAll()
    {
        var raised = new HashSet<Lot>();
        var lots = new Dictionary<BusinessLot, Lot>();
        foreach (var lot in Scene.FindComponents<Lot>()) lots[lot.Business] = lot;
        int bought = Town.UpgradeCheapestFirst(b =>
        {
            if (lots.TryGetValue(b, out var lot)) raised.Add(lot);
        });
        if (bought == 0) return;
        PlaySound(BuySound);
        foreach (var lot in raised) lot.ShowRaisedByUpgradeAll();
        ChangeText();
        SavePrefs();
    }

    // ---- the tooltips ----

    /// <summary>The tips of the town's widgets, by widget (presentation/windows/Tooltips.cs).</summary>
    public readonly TooltipTexts Tips = new();

    /// <summary>
    /// A purchase's tip: its title, the price, what it adds a second, how long it takes to pay back
    /// and how long until it is affordable at today's income (or that it is).
    /// </summary>
    public string PurchaseTip(string title, double price, double incomeAdded)
    {
        var f = Town.Figures(price, incomeAdded);
        string perSecond = "/" + Text(TextKeys.Common.Seconds);
        return title
            + "\n" + Text(TextKeys.Tools.TipCost, ("price", ComputeValue(f.Price)))
            + "\n" + Text(TextKeys.Tools.TipAdds, ("income", "+" + ComputeValue(f.Added) + perSecond))
            + "\n" + Text(TextKeys.Tools.TipPayback, ("time", TipDuration(f.PaybackSeconds)))
            + "\n" + AffordLine(f.SecondsToAfford);
    }

    /// <summary>The coin building's tip: what it adds to a tap instead of a second, and no payback.</summary>
    public string TapPurchaseTip(string title, double price, double tapAdded)
    {
        var f = Town.Figures(price, 0);
        return title
            + "\n" + Text(TextKeys.Tools.TipCost, ("price", ComputeValue(f.Price)))
            + "\n" + Text(TextKeys.Tools.TipAddsTap, ("income", "+" + ComputeValue(tapAdded)))
            + "\n" + AffordLine(f.SecondsToAfford);
    }

    string AffordLine(double seconds) => seconds <= 0
        ? Text(TextKeys.Tools.TipAffordable)
        : Text(TextKeys.Tools.TipAffordIn, ("time", TipDuration(seconds)));

    /// <summary>A tip's time: the game's days-hours-minutes-seconds, or "never" past a thousand years (or for none).</summary>
    string TipDuration(double seconds) =>
        double.IsFinite(seconds) && seconds < 3.2e10 ? Duration((long)Math.Ceiling(seconds)) : Text(TextKeys.Tools.TipNever);

    /// <summary>
    /// The tip of a purchase in gems or perk points (a gem building, a power-up, a perk): its title and
    /// lines, the price in <paramref name="costKey"/>'s words, and that it is affordable or what is missing.
    /// </summary>
    public string CostTip(string title, IEnumerable<string> lines, double price, double have, string costKey)
    {
        var sb = new System.Text.StringBuilder(title);
        foreach (var line in lines)
            if (!string.IsNullOrEmpty(line)) sb.Append('\n').Append(line);
        string count(double v) => v.ToString("0.##", inv);
        sb.Append('\n').Append(Text(costKey, ("count", count(price))));
        sb.Append('\n').Append(have >= price ? Text(TextKeys.Tools.TipAffordable) : Text(TextKeys.Tools.TipMissing, ("count", count(price - have))));
        return sb.ToString();
    }

    // ---- where the income comes from ----

    long lastAwaySeconds;
    double lastAwayGain;

    /// <summary>The last time away split by kind, as the welcome-back window last asked for it (null before).</summary>
    public AwayBreakdown LastAway { get; private set; }

    /// <summary>A time away paid: how long and how much, split when the welcome-back window shows it.</summary>
    public void RememberAway(long seconds, double gain) => (lastAwaySeconds, lastAwayGain) = (seconds, gain);

    /// <summary>
    /// The split of the last time away, taken when the welcome-back window asks for it: by then the
    /// businesses are loaded and the achievements' bonuses rebuilt, and nothing was bought since
    /// (the window holds the town), so the split is the income's that paid the time away.
    /// </summary>
    public void CaptureLastAway() => LastAway = Town.AwayBreakdown(lastAwayGain, lastAwaySeconds);
}
