/*
 * Checks the card game from price to payout. A play runs in a fixed order: the price is set, the
 * coins are paid, the cards are dealt with their prizes, each card is paid by its kind, and the
 * play is ended before another can be paid for. The town's seeded random source decides the cards,
 * so a second source with the same seed foretells them.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Activities;

public class TrickOrTreatTests
{
    static Model.Town NewTown(double coins = 0, double income = 0, int seed = 7)
    {
        var t = TownFixture.BareTown(seed);
        (t.Wallet.Coins, t.Wallet.IncomePerSecond, t.Wallet.Gems) = (coins, income, 0);
        return t;
    }

    [Theory]
    // income a second, a tap's value, milestones → price
    [InlineData(0, 1, 0, 1_000_000)]            // at least a million
    [InlineData(4000, 100, 3, 1_000_000)]       // 800,000 + 6,000
    [InlineData(5000, 100, 3, 1_006_000)]       // 1,000,000 + 6,000
    [InlineData(1e9, 2.5e6, 22, 200e9 + 1.1e9)]
    [InlineData(0.0025, 0, 0, 1_000_000)]
    public void APlayCosts200SecondsOfIncomeAndTwentyTapsAMilestone(double income, double tap, int milestones, double price)
    {
        var t = NewTown(income: income);
        // The price is the larger of a million and 200 × income + 20 × tap × milestones. At 5000 a
        // second, a tap of 100 and 3 milestones: 1,000,000 + 6,000.
        Assert.Equal(price, t.PriceTrickOrTreat(tap, milestones));
        Assert.Equal(price, t.TrickOrTreat.Price);
    }

    [Theory]
    // the restart's gems and perk points, income a second → the gems, perk points and coins a card pays
    [InlineData(0f, 0d, 0d, 2d, 1d, 0d)]
    [InlineData(100f, 20d, 10d, 2d, 1d, 300d)]       // 5 gems and 1 perk point are raised to 2 and 1
    [InlineData(120f, 50d, 0.05d, 6d, 2d, 2d)]       // 2.5 perk points and 1.5 coins round to the even
    [InlineData(4000f, 1000d, 1e6, 200d, 50d, 3e7)]
    public void TheCardsPrizesFollowTheRestartsRewardsAndTheIncome(float gems, double perks, double income, double gemPrize, double perkPrize, double coinPrize)
    {
        var t = NewTown(income: income);
        t.DealTrickOrTreat(gems, perks);
        var p = t.TrickOrTreat.Prizes;
        // Prizes are indexed by card kind, and kind 0 pays nothing. In the last row gems and perk
        // points are a twentieth of the restart's, 200 and 50, and the coins are 30 seconds of
        // income.
        Assert.Equal((0d, gemPrize, perkPrize, coinPrize), (p[0], p[1], p[2], p[3]));
    }

    [Fact]
    public void APaidPlayDealsNineSeededCardsAndEachPaysItsKind()
    {
        var t = NewTown(coins: 3_000_000, income: 100);
        // 200 seconds at 100 come to far less than the least price, so the play costs 1,000,000.
        t.PriceTrickOrTreat(1, 0);
        Assert.True(t.PayTrickOrTreat());
        Assert.Equal(2_000_000, t.Wallet.Coins);
        t.DealTrickOrTreat(400, 60);
        Assert.False(t.TrickOrTreat.Ready);
        Assert.False(t.PayTrickOrTreat()); // not while a play runs

        // Pricing and paying draw nothing, so the nine cards are the first nine draws of seed 7,
        // the default seed of NewTown.
        var twin = new SeededRandom(7);
        var kinds = Enumerable.Range(0, 9).Select(_ => twin.Range(0, 4)).ToArray();
        Assert.Equal(kinds, t.TrickOrTreat.Dealt);

        foreach (int k in kinds) t.PayTrickOrTreatCard(k);
        int Count(int kind) => kinds.Count(k => k == kind);
        Assert.Equal(20d * Count(TrickOrTreat.Gems), t.Wallet.Gems);
        Assert.Equal(3d * Count(TrickOrTreat.PerkPoints), t.Wallet.PerkPoints);
        Assert.Equal(2_000_000 + 3000d * Count(TrickOrTreat.Coins), t.Wallet.Coins);
        // Earned grows by the coins the cards pay, and the price paid earlier is not taken from
        // it.
        Assert.Equal(3000d * Count(TrickOrTreat.Coins), t.Wallet.Earned);

        t.EndTrickOrTreat();
        // The price set earlier still holds, and the 2,000,000 coins left cover it.
        Assert.True(t.PayTrickOrTreat());
    }

    [Theory]
    [InlineData(999_999, false)]
    [InlineData(1_000_000, true)]
    public void APlayIsPaidOnlyWhenTheCoinsReachThePrice(double coins, bool paid)
    {
        var t = NewTown(coins: coins);
        t.PriceTrickOrTreat(0, 0);
        Assert.Equal(paid, t.PayTrickOrTreat());
        Assert.Equal(paid ? 0 : coins, t.Wallet.Coins);
    }
}
