/*
 * Puts each gem building effect in force on a small working town, checks which figure moved and by
 * how much, then removes it and expects the town as it was before. NewTown gives the effects
 * something to act on: a wheel, an upgraded coin building and two businesses. Multipliers writes
 * the watched figures as one text, taken before and after, so the last comparison is exact while
 * several checks in between allow a tolerance.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Economy;

public class GemBuildingEffectTests
{
    static Model.Town NewTown()
    {
        var t = TownFixture.NewTown(coins: 1e12);
        t.Wheel.Build();
        t.StartCoinBuilding(t.GemBuildings.Values[GemBuildings.CoinBuildingRow], t.GemBuildings.BasePrices[GemBuildings.CoinBuildingRow]);
        for (int i = 0; i < 6; i++) Assert.True(t.UpgradeCoinBuilding());
        t.Built(2, 8);
        t.Built(5, 3, "(9.0, 9.0, 0.0)");
        return t;
    }

    /// <summary>Every multiplier a gem building touches, and what follows from them.</summary>
    static string Multipliers(Model.Town t) => string.Join(" | ",
        t.BigCoin.Multiplier, t.Businesses.PriceFactor, t.Businesses.ProfitFactor, t.Wheel.GemBuildingBonus,
        string.Join(",", t.Wheel.Multipliers), string.Join(",", t.Lots.Select(l => $"{l.Income}/{l.Price}")), t.Wallet.IncomePerSecond,
        t.CoinBuilding.TapValue, t.CoinBuilding.Price, t.CoinBuilding.PriceOfTen, t.BigCoin.BaseCoins, t.TapCoins(0));

    [Theory]
    // kind, bonus → the tap's coins, the coin building's price, the town's income and the wheel's first sector, each as a factor of before
    [InlineData(1, 3f, 3d, 1d, 1d)]
    [InlineData(2, 0.5f, 1d, 0.5d, 1d)]
    [InlineData(3, 4f, 1d, 1d, 4d)]
    [InlineData(4, 0.6f, 1d, 1d, 1d)]
    public void AGemBuildingsEffectPutInForceThenRemovedLeavesTheMultipliersAsTheyWere(int kind, float bonus, double tap, double price, double income)
    {
        var t = NewTown();
        string before = Multipliers(t);
        double tapCoins = t.TapCoins(0), coinPrice = t.CoinBuilding.Price, townIncome = t.Wallet.IncomePerSecond;
        float sector = t.Wheel.Multipliers[0];

        t.ApplyGemBuilding(kind, bonus);
        Assert.Equal(tapCoins * tap, t.TapCoins(0), 9);
        Assert.Equal(Money.Round(coinPrice * price), t.CoinBuilding.Price);
        Assert.Equal(townIncome * income, t.Wallet.IncomePerSecond, 6);
        // The wallet holds the town's income as a figure of its own, so an effect has to change
        // the lots and that total together.
        Assert.Equal(t.Lots.Sum(l => l.Income), t.Wallet.IncomePerSecond, 6);
        // Kind 4 adds its bonus to the sector where the others multiply, so its row holds three
        // factors of 1.
        Assert.Equal(sector + (kind == 4 ? bonus : 0), t.Wheel.Multipliers[0], 5);

        t.RemoveGemBuilding(kind);
        Assert.Equal(before, Multipliers(t));
    }

    /// <summary>
    /// Kinds 1 to 3 are factors, so 1 changes nothing; kind 4 is added to the sectors, so it needs
    /// 0.
    /// </summary>
    [Fact]
    public void OnlyTheWheelsBonusIsNeutralAtNothing() =>
        Assert.Equal(new[] { 1f, 1f, 1f, 0f }, new[] { 1, 2, 3, 4 }.Select(Model.Town.NeutralEffect));
}
