namespace Brackenvale.Model.Economy;

/// <summary>What the player holds: coins, gems, the town's income a second, the run's earnings and perk points.</summary>
public sealed class Wallet
{
    /// <summary>Coins (saved as "gold_string"); a new town starts with 100.</summary>
    public double Coins { get; set; } = 100;
    /// <summary>Gems (saved as "gold_roxo").</summary>
    public double Gems { get; set; } = 999;
    /// <summary>What every business of the town earns together a second (saved as "gold_s_string").</summary>
    public double IncomePerSecond { get; set; }
    /// <summary>Everything the run has earned, which the milestones measure (saved as "ganho_string").</summary>
    public double Earned { get; set; }
    /// <summary>Perk points to spend on perks (saved as "perks_string").</summary>
    public double PerkPoints { get; set; }

    /// <summary>The most coins shown and kept once the sum has overflowed.</summary>
    public const double CoinsCap = 9.99e35;

    /// <summary>Coins that overflowed to an infinity are kept at <see cref="CoinsCap"/>.</summary>
    public void CapCoins()
    {
        if (double.IsInfinity(Coins)) Coins = CoinsCap;
    }
}
