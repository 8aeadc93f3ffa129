namespace Brackenvale.Model.Economy;

/// <summary>
/// The special buildings bought with gems: the catalogue (rows 0 to 5: kinds 1 to 4 are offered,
/// kind 0 is kept for old saves, row 5 is the coin building's start), what buying each costs now
/// (0 while one stands) and which stand. Each sets one multiplier of the town.
/// </summary>
public sealed class GemBuildings
{
    /// <summary>The rows of the catalogue.</summary>
    public const int Rows = 6;
    /// <summary>The kinds offered on the special lots.</summary>
    public const int FirstOffered = 1, LastOffered = 4;
    /// <summary>The row of the coin building, never built on a special lot.</summary>
    public const int CoinBuildingRow = 5;
    /// <summary>The highest level of the price-lowering kind (0.1 at level 9).</summary>
    public const int TopPriceCutLevel = 9;
    /// <summary>How each kind's price grows a level; kind 0 has none (it is no longer offered).</summary>
    public static readonly float[] PriceGrowths = { 0f, 1.2f, 2.5f, 1.2f, 1.25f };

    /// <summary>The catalogue's price in gems.</summary>
    public float[] BasePrices;
    /// <summary>What buying the kind costs now: 0 while one stands.</summary>
    public float[] Prices;
    /// <summary>The bonus of a building at level 1.</summary>
    public float[] Values;
    /// <summary>What each level above the first adds to the bonus.</summary>
    public float[] ValueSteps;
    /// <summary>Which kinds stand on a lot.</summary>
    public bool[] Owned;

    public static bool IsOffered(int kind) => kind >= FirstOffered && kind <= LastOffered;

    public void Build()
    {
        Owned = new bool[Rows];
        BasePrices = new float[] { 300, 20, 100, 150, 40, 100 };
        Prices = new float[Rows];
        Array.Copy(BasePrices, Prices, Rows);
        Values = new float[] { 0.01f, 2, 0.9f, 2, 0.2f, 1 };
        ValueSteps = new float[] { 0.01f, 1, -0.1f, 1, 0.15f, 1 };
    }
}

/// <summary>One of the special lots: empty, or a gem building of one kind at a level, its bonus, its next price and what selling it pays.</summary>
public sealed class GemLot
{
    /// <summary>The position text that ends the lot's saved keys.</summary>
    public string Place;
    public bool IsEmpty = true;
    public int Kind = -1;
    public int Level = 1;
    /// <summary>The bonus the building gives at its level.</summary>
    public float Bonus;
    /// <summary>What the next level adds to <see cref="Bonus"/>.</summary>
    public float BonusStep;
    public float PriceGrowth;
    public double BasePrice;
    /// <summary>The gems the next level costs.</summary>
    public double Price;
    /// <summary>The gems selling it pays.</summary>
    public double SaleValue;
    /// <summary>The coins a second it earns (none of the kinds earns: it stays 0).</summary>
    public double Income;
}

/// <summary>What a special lot's saved keys held.</summary>
public enum GemLotLoaded
{
    Empty,
    /// <summary>A building whose level was not saved: it stands and its kind is owned, but it gives no bonus.</summary>
    Built,
    BuiltAtLevel,
}
