namespace Brackenvale.Model.Economy;

/// <summary>What the taps and the businesses' seconds earned, counted from the game's start.</summary>
public sealed class EarningsTally
{
    public double Taps;
    public double Businesses;
}

/// <summary>One kind's part of the income a second.</summary>
/// <param name="Kind">The business kind.</param>
/// <param name="Count">The businesses of the kind standing.</param>
/// <param name="Levels">Their levels added up.</param>
/// <param name="Income">What they earn a second together.</param>
/// <param name="Share">Their part of the businesses' income, 0 to 1.</param>
/// <param name="Perks">The perks' multiplier of the kind's income.</param>
/// <param name="Achievements">What the achievements' bonuses multiplied the kind's base income by.</param>
public readonly record struct KindIncome(int Kind, int Count, long Levels, double Income, double Share, double Perks, double Achievements);

/// <summary>
/// The income a second split by kind (most first), its total, and the multipliers in force: the gem
/// building's of every profit, the gem building's and the power-up's of a tap, and the taps' part of
/// what was earned since the game started.
/// </summary>
public sealed record IncomeBreakdown(IReadOnlyList<KindIncome> Kinds, double Total, double Profit, double TapBuilding, double TapPowerUp, double TapShare);

/// <summary>The last time away: how long, what it paid, and each kind's share and coins of it.</summary>
public sealed record AwayBreakdown(long Seconds, double Gain, IReadOnlyList<(int Kind, double Share, double Coins)> Kinds);
