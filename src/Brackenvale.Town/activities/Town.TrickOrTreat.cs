namespace Brackenvale.Model;

// Trick-or-treat's rules: the price, paying for a play, dealing its cards and paying each.
public sealed partial class Town
{
    /// <summary>
    /// The price of a play, kept in <see cref="TrickOrTreat.Price"/>: 200 seconds of the town's income
    /// plus twenty taps of <paramref name="tapValue"/> for each of the run's <paramref name="milestones"/>,
    /// at least a million coins.
    /// </summary>
    public double PriceTrickOrTreat(double tapValue, int milestones)
    {
        double a = Money.Round(Wallet.IncomePerSecond * 200);
        double b = tapValue * (milestones * 20);
        return TrickOrTreat.Price = Math.Max(a + b, TrickOrTreat.LeastPrice);
    }

    /// <summary>Pays for a play at its price. False (nothing changed) while a play runs or when the coins do not pay for it.</summary>
    public bool PayTrickOrTreat()
    {
        var t = TrickOrTreat;
        if (!t.Ready || !(Wallet.Coins >= t.Price)) return false;
        Wallet.Coins -= t.Price;
        return true;
    }

    /// <summary>
    /// Deals the play's nine cards from the random source, each kind with the same chance, and
    /// the prizes: a twentieth of <paramref name="restartGems"/> (at least 2 gems, below 6) and of
    /// <paramref name="restartPerkPoints"/> (at least 1 perk point), the restart's rewards, and 30
    /// seconds of the town's income. The play runs until <see cref="EndTrickOrTreat"/>.
    /// </summary>
    public void DealTrickOrTreat(float restartGems, double restartPerkPoints)
    {
        var t = TrickOrTreat;
        t.Ready = false;
        for (int i = 0; i < TrickOrTreat.Cards; i++) t.Dealt[i] = Random.Range(0, 4);

        double gems = Money.Round(restartGems / 20f);
        t.Prizes[TrickOrTreat.Gems] = gems <= 5 ? 2 : gems;
        double perks = Money.Round(restartPerkPoints / 20);
        t.Prizes[TrickOrTreat.PerkPoints] = perks <= 1 ? 1 : perks;
        t.Prizes[TrickOrTreat.Coins] = Money.Round(Wallet.IncomePerSecond * 30);
    }

    /// <summary>Pays the prize of a card of <paramref name="kind"/>; coins count in the run's earnings.</summary>
    public void PayTrickOrTreatCard(int kind)
    {
        var prizes = TrickOrTreat.Prizes;
        switch (kind)
        {
            case TrickOrTreat.Gems: Wallet.Gems += prizes[kind]; break;
            case TrickOrTreat.PerkPoints: Wallet.PerkPoints += prizes[kind]; break;
            case TrickOrTreat.Coins:
                Wallet.Coins += prizes[kind];
                Wallet.Earned += prizes[kind];
                break;
        }
    }

    /// <summary>The play is over: another may be paid.</summary>
    public void EndTrickOrTreat() => TrickOrTreat.Ready = true;
}
