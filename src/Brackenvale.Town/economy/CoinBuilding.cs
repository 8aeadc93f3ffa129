using System.Globalization;

namespace Brackenvale.Model.Economy;

/// <summary>
/// The coin building: always standing, from level 1 up; each level, bought with coins, raises the
/// base coins of a tap on the big coin by a quarter (rounded up). Its saved keys are its level
/// under its place and the tap value.
/// </summary>
public sealed class CoinBuilding
{
    /// <summary>The position text that ends its level's key.</summary>
    public string Place;
    public int Level = 1;
    /// <summary>The base coins of a tap the building gives (saved as "val_string").</summary>
    public double TapValue = 1;
    /// <summary>What the next level adds to <see cref="TapValue"/>.</summary>
    public double TapStep;
    /// <summary>The price of level 0, from which each level's price grows by <see cref="PriceGrowth"/>.</summary>
    public double BasePrice;
    public double PriceGrowth;
    /// <summary>The price of the next level.</summary>
    public double Price;
    /// <summary>The price of the next ten levels, each at its one-level price.</summary>
    public double PriceOfTen;

    /// <summary>The highest level whose next price is still a number.</summary>
    public static int TopLevel(double basePrice, double priceGrowth) =>
        (int)Math.Floor(Math.Log(double.MaxValue / Math.Max(1, basePrice)) / Math.Log(priceGrowth)) - 20;

    /// <summary>The tap value a building reaches at a level from level 1, each level adding its rounded-up quarter.</summary>
    public static double TapValueAt(int level)
    {
        double v = 1;
        for (int k = 1; k < level && !double.IsInfinity(v); k++) v += Math.Ceiling(0.25 * v);
        return v;
    }
}

/// <summary>The big coin: what a tap pays, its gem chance, and the taps counted.</summary>
public sealed class BigCoin
{
    /// <summary>The coin building's base coins of a tap.</summary>
    public double BaseCoins = 1;
    /// <summary>The coins the achievements add to a tap.</summary>
    public double AchievementCoins;
    /// <summary>The gem building's multiplier of a tap.</summary>
    public float Multiplier = 1;
    /// <summary>The tap power-up's multiplier.</summary>
    public float BoostMultiplier = 1;
    /// <summary>The gem power-up's chance of a gem a tap, in percent.</summary>
    public float GemChanceBoost;
    /// <summary>Every tap of the save (saved as "moeda_total").</summary>
    public double Taps;
    /// <summary>The run's taps, which an achievement counts (saved as "toques_moeda_achieve").</summary>
    public float RunTaps;
}
