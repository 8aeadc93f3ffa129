namespace Brackenvale.Model.Activities;

/// <summary>
/// Trick-or-treat in the haunted house: the price of a play, the nine cards a play deals (each
/// nothing, gems, perk points or 30 seconds of the town's income) and the prize of each kind.
/// </summary>
public sealed class TrickOrTreat
{
    public const int Cards = 9;

    /// <summary>The kinds of card.</summary>
    public const int Nothing = 0, Gems = 1, PerkPoints = 2, Coins = 3;

    /// <summary>The price of a play, as last worked out (<see cref="Town.PriceTrickOrTreat"/>).</summary>
    public double Price;
    /// <summary>The kind of each card of the play dealt last.</summary>
    public int[] Dealt = new int[Cards];
    /// <summary>The prize of a card of each kind (by kind; the rest unused).</summary>
    public double[] Prizes = new double[Cards];
    /// <summary>False while a play runs: no other can be paid.</summary>
    public bool Ready = true;

    /// <summary>The least a play costs.</summary>
    public const double LeastPrice = 1_000_000;
}
