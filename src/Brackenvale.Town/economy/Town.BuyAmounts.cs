namespace Brackenvale.Model;

// The amounts an upgrade window buys at once (one level, ten, a hundred or as many as the coins pay
// for), what each costs and adds, the buy menu's "upgrade all", and the figures the tooltips give:
// how long a purchase takes to pay back and how long until it is affordable.
public sealed partial class Town
{
    /// <summary>The price of the lot's next <paramref name="levels"/> levels, each at its one-level price (as the ten-level price is summed).</summary>
    public double PriceOfLevels(BusinessLot lot, int levels)
    {
        double sum = 0;
        for (int k = lot.Level; k < lot.Level + levels; k++) sum += PriceOf(lot, k);
        return sum;
    }

    /// <summary>What the lot's next <paramref name="levels"/> levels add to its income a second.</summary>
    public double IncomeAddedBy(BusinessLot lot, int levels) =>
        lot.IsEmpty || lot.Kind < 0 || levels <= 0 ? 0 : Businesses.IncomeOf(lot.Kind, lot.Level + levels) - Businesses.IncomeOf(lot.Kind, lot.Level);

    /// <summary>
    /// How many one-level upgrades of the lot the coins pay for in a row, at most <see cref="MostLevelsAtOnce"/>,
    /// and what they cost together: the "as many as affordable" purchase, counted as it spends.
    /// </summary>
    public (int Levels, double Price) MostAffordable(BusinessLot lot)
    {
        if (lot.IsEmpty || lot.Kind < 0) return (0, 0);
        double coins = Wallet.Coins, spent = 0;
        int n = 0;
        while (n < MostLevelsAtOnce)
        {
            double p = PriceOf(lot, lot.Level + n);
            if (!(coins >= p)) break;
            coins -= p;
            spent += p;
            n++;
        }
        return (n, spent);
    }

    /// <summary>
    /// What <paramref name="amount"/> buys of the lot now: the levels, their price and the income they
    /// add. Max with nothing affordable quotes the next level, so the window always shows a price.
    /// </summary>
    public UpgradeQuote Quote(BusinessLot lot, BuyAmount amount)
    {
        if (lot.IsEmpty || lot.Kind < 0) return default;
        int levels;
        double price;
        if (amount == BuyAmount.Max)
        {
            (levels, price) = MostAffordable(lot);
            if (levels == 0) (levels, price) = (1, PriceOf(lot, lot.Level));
            return new UpgradeQuote(levels, price, IncomeAddedBy(lot, levels), Wallet.Coins >= price);
        }
        levels = amount.Levels();
        price = PriceOfLevels(lot, levels);
        return new UpgradeQuote(levels, price, IncomeAddedBy(lot, levels), Wallet.Coins >= price);
    }

    /// <summary>
    /// Buys <paramref name="amount"/> of the lot: one level, ten or a hundred when the coins pay for
    /// all of them together (each at its one-level price, <paramref name="eachLevel"/> after each), or
    /// as many as they pay for. The count of levels bought (0: nothing changed).
    /// </summary>
    public int Upgrade(BusinessLot lot, BuyAmount amount, Action eachLevel = null)
    {
        if (lot.IsEmpty || lot.Kind < 0) return 0;
        if (amount == BuyAmount.Max) return UpgradeMost(lot, eachLevel);
        int levels = amount.Levels();
        if (!(Wallet.Coins >= PriceOfLevels(lot, levels))) return 0;
        int bought = 0;
        for (int i = 0; i < levels; i++)
            if (Upgrade(lot))
            {
                bought++;
                eachLevel?.Invoke();
            }
        return bought;
    }

    /// <summary>
    /// The buy menu's "upgrade all": one level at a time on whichever built lot's next level is the
    /// cheapest now (the first of equal ones in <see cref="Lots"/>), until the coins pay for no lot's
    /// next level (or <see cref="MostLevelsAtOnce"/> levels are bought). <paramref name="eachLevel"/>
    /// is told of each lot raised; the count of levels bought.
    /// </summary>
    public int UpgradeCheapestFirst(Action<BusinessLot> eachLevel = null)
    {
        int bought = 0;
        while (bought < MostLevelsAtOnce)
        {
            var cheapest = CheapestUpgrade();
            if (cheapest == null || !(Wallet.Coins >= cheapest.Price) || !Upgrade(cheapest)) break;
            bought++;
            eachLevel?.Invoke(cheapest);
        }
        return bought;
    }

    /// <summary>The built lot whose next level costs the least (the first of equal ones), or null with none built.</summary>
    public BusinessLot CheapestUpgrade()
    {
        BusinessLot cheapest = null;
        foreach (var lot in Lots)
            if (!lot.IsEmpty && lot.Kind >= 0 && (cheapest == null || lot.Price < cheapest.Price)) cheapest = lot;
        return cheapest;
    }

    /// <summary>True while some built lot's next level is affordable: "upgrade all" would buy something.</summary>
    public bool CanUpgradeAny => CheapestUpgrade() is { } lot && Wallet.Coins >= lot.Price;

    // ---- the coin building ----

    /// <summary>The price of the coin building's next <paramref name="levels"/> levels, each at its one-level price.</summary>
    public double CoinBuildingPriceOfLevels(int levels)
    {
        double sum = 0;
        for (int i = 0; i < levels; i++) sum += CoinBuildingPrice((long)Cb.Level + i);
        return sum;
    }

    /// <summary>What the coin building's next <paramref name="levels"/> levels add to its tap value, each adding a quarter of the value before it (rounded up).</summary>
    public double TapValueAddedBy(int levels)
    {
        double v = Cb.TapValue, step = Cb.TapStep;
        for (int i = 0; i < levels && !double.IsInfinity(v); i++)
        {
            v += step;
            step = Math.Ceiling(0.25 * v);
        }
        return v - Cb.TapValue;
    }

    /// <summary>What <paramref name="amount"/> buys of the coin building now; <see cref="UpgradeQuote.Added"/> is the tap value added.</summary>
    public UpgradeQuote QuoteCoinBuilding(BuyAmount amount)
    {
        int levels;
        double price;
        if (amount == BuyAmount.Max)
        {
            double coins = Wallet.Coins;
            levels = 0;
            price = 0;
            while (levels < MostLevelsAtOnce)
            {
                double p = CoinBuildingPrice((long)Cb.Level + levels);
                if (!(coins >= p)) break;
                coins -= p;
                price += p;
                levels++;
            }
            if (levels == 0) (levels, price) = (1, Cb.Price);
        }
        else
        {
            levels = amount.Levels();
            price = CoinBuildingPriceOfLevels(levels);
        }
        return new UpgradeQuote(levels, price, TapValueAddedBy(levels), Wallet.Coins >= price);
    }

    /// <summary>Buys <paramref name="amount"/> of the coin building, as <see cref="Upgrade(BusinessLot, BuyAmount, Action)"/> does a lot's; the count bought.</summary>
    public int UpgradeCoinBuilding(BuyAmount amount, Action eachLevel = null)
    {
        if (amount == BuyAmount.Max) return UpgradeCoinBuildingMost(eachLevel);
        int levels = amount.Levels();
        if (!(Wallet.Coins >= CoinBuildingPriceOfLevels(levels))) return 0;
        int bought = 0;
        for (int i = 0; i < levels; i++)
            if (UpgradeCoinBuilding())
            {
                bought++;
                eachLevel?.Invoke();
            }
        return bought;
    }

    // ---- is it worth it ----

    /// <summary>Seconds for a purchase of <paramref name="price"/> to earn itself back at the <paramref name="incomeAdded"/> a second it adds (infinite when it adds none).</summary>
    public static double PaybackSeconds(double price, double incomeAdded) =>
        incomeAdded > 0 && price >= 0 ? price / incomeAdded : double.PositiveInfinity;

    /// <summary>
    /// Seconds until <paramref name="coins"/> grow to <paramref name="price"/> at <paramref name="incomePerSecond"/>:
    /// 0 when they already cover it, infinite when nothing comes in.
    /// </summary>
    public static double SecondsToAfford(double price, double coins, double incomePerSecond)
    {
        if (coins >= price) return 0;
        return incomePerSecond > 0 ? (price - coins) / incomePerSecond : double.PositiveInfinity;
    }

    /// <summary>The figures of a purchase of <paramref name="price"/> coins adding <paramref name="incomeAdded"/> a second, at today's coins and income.</summary>
    public PurchaseFigures Figures(double price, double incomeAdded) =>
        new(price, incomeAdded, PaybackSeconds(price, incomeAdded), SecondsToAfford(price, Wallet.Coins, Wallet.IncomePerSecond));
}
