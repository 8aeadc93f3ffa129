namespace Brackenvale.Model.Economy;

/// <summary>
/// One of the town's lots for businesses: empty, or a business of one kind at a level, with the
/// prices of its next levels, its income and what selling it pays. Its saved keys end with its
/// <see cref="Place"/>, the position text of the lot on the map.
/// </summary>
public sealed class BusinessLot
{
    /// <summary>The position text that ends the lot's saved keys ("(x, y, z)").</summary>
    public string Place;
    /// <summary>True while no business stands on the lot.</summary>
    public bool IsEmpty = true;
    /// <summary>The business kind standing, −1 on an empty lot.</summary>
    public int Kind = -1;
    public int Level = 1;
    /// <summary>What the business earns a second.</summary>
    public double Income;
    /// <summary>What the next level adds to <see cref="Income"/>.</summary>
    public float IncomeStep;
    /// <summary>The income before a change the town's income has not yet counted (0 when none is pending).</summary>
    public double IncomeUncounted;
    /// <summary>The price of the next level.</summary>
    public double Price;
    /// <summary>The price of the next ten levels, each at its one-level price.</summary>
    public double PriceOfTen;
    /// <summary>The price of level 0, from which each level's price grows by <see cref="PriceGrowth"/>.</summary>
    public double BasePrice;
    public float PriceGrowth;
    /// <summary>What selling the business pays, before the perks' sale bonus.</summary>
    public double SaleValue;
    /// <summary>The next second of income, while the business stands and its income runs (<see cref="Town.StartIncome"/>).</summary>
    public TownTimer IncomeTimer;
    /// <summary>Counts the starts and stops of the income, so that a second of a stopped one sets no next second.</summary>
    internal int IncomeStarts;

    /// <summary>Told after each second of the lot's income (earned or, while the town is paused, not): what shows the lot listens.</summary>
    public event Action IncomeTicked;

    internal void TellIncomeTicked() => IncomeTicked?.Invoke();
}
