namespace Brackenvale.Model.Economy;

/// <summary>How many levels an upgrade window's button buys at once (saved by its number: keep the order).</summary>
public enum BuyAmount
{
    One = 0,
    Ten = 1,
    Hundred = 2,
    /// <summary>As many as the coins pay for, each at its one-level price.</summary>
    Max = 3,
}

/// <summary>What a purchase of some levels costs and adds.</summary>
/// <param name="Levels">The levels it buys.</param>
/// <param name="Price">What they cost together, each at its one-level price.</param>
/// <param name="Added">What they add: income a second for a business, coins a tap for the coin building.</param>
/// <param name="Affordable">True when the coins cover the price now.</param>
public readonly record struct UpgradeQuote(int Levels, double Price, double Added, bool Affordable);

/// <summary>Is it worth it: a purchase's price, what it adds a second, how long it takes to pay back and how long until it is affordable (0: it is).</summary>
public readonly record struct PurchaseFigures(double Price, double Added, double PaybackSeconds, double SecondsToAfford);

public static class BuyAmounts
{
    /// <summary>The amounts in the chooser's order.</summary>
    public static readonly BuyAmount[] All = [BuyAmount.One, BuyAmount.Ten, BuyAmount.Hundred, BuyAmount.Max];

    /// <summary>The fixed count of levels of an amount (Max has none: 0).</summary>
    public static int Levels(this BuyAmount amount) => amount switch
    {
        BuyAmount.One => 1,
        BuyAmount.Ten => 10,
        BuyAmount.Hundred => 100,
        _ => 0,
    };
}
