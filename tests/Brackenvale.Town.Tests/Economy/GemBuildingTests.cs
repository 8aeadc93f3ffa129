using Xunit;

namespace Brackenvale.Model.Tests.Economy;

public class GemBuildingTests
{
    static Model.Town NewTown(double gems)
    {
        var t = TownFixture.NewTown();
        t.Wallet.Gems = gems;
        return t;
    }

    [Theory]
    // kind, levels bought after the first, bonus then, gems its next level costs
    [InlineData(1, 0, 2f, 12d)]        // x2 taps; half of 20, ×1.2
    [InlineData(1, 3, 5f, 21d)]
    [InlineData(2, 8, 0.1f, 190735d)]  // the price cut stops at level 9: 2.5^9 × 50, never paid
    [InlineData(3, 2, 4f, 130d)]
    [InlineData(4, 4, 0.8f, 61d)]
    public void AGemBuildingIsBoughtUpgradedAndSoldForGems(int kind, int levels, float bonus, double nextPrice)
    {
        var t = NewTown(gems: 1e6);
        var lot = new GemLot { Place = "(2.0, 3.0, 0.0)" };
        var other = new GemLot();
        double gems = t.Wallet.Gems;
        Assert.True(t.BuyGemBuilding(lot, kind));
        Assert.Equal(gems - t.GemBuildings.BasePrices[kind], t.Wallet.Gems);
        Assert.Equal((true, 0f), (t.GemBuildings.Owned[kind], t.GemBuildings.Prices[kind]));
        Assert.False(t.BuyGemBuilding(other, kind));                  // one of a kind

        double paid = 0;
        for (int i = 0; i < levels; i++)
        {
            paid += lot.Price;
            Assert.True(t.UpgradeGemBuilding(lot));
        }
        Assert.Equal(bonus, lot.Bonus, 5);
        Assert.Equal(nextPrice, lot.Price);
        Assert.Equal(gems - t.GemBuildings.BasePrices[kind] - paid, t.Wallet.Gems);
        Assert.Equal(kind != 2 || lot.Level < GemBuildings.TopPriceCutLevel, t.CanUpgrade(lot));

        // sold for half its next price; the kind can be bought again at the catalogue's price
        double before = t.Wallet.Gems;
        Assert.Equal(kind, t.SellGemBuilding(lot));
        Assert.Equal(before + Money.Round(0.5 * nextPrice), t.Wallet.Gems);
        Assert.Equal((true, -1, 1), (lot.IsEmpty, lot.Kind, lot.Level));
        Assert.Equal((false, t.GemBuildings.BasePrices[kind]), (t.GemBuildings.Owned[kind], t.GemBuildings.Prices[kind]));
        Assert.Equal(-1, t.SellGemBuilding(lot));
    }

    [Theory]
    [InlineData(0)]   // kept for old saves, never offered
    [InlineData(5)]   // the coin building's row
    public void OnlyTheOfferedKindsAreBought(int kind)
    {
        var t = NewTown(gems: 1e6);
        Assert.False(t.BuyGemBuilding(new GemLot(), kind));
        Assert.Equal(1e6, t.Wallet.Gems);
    }

    [Fact]
    public void ASpecialLotLoadsItsBuildingAndKeepsADamagedOneOutWithOneLine()
    {
        var t = NewTown(gems: 1e6);
        var lot = new GemLot { Place = "(2.0, 3.0, 0.0)" };
        t.BuyGemBuilding(lot, 2);
        for (int i = 0; i < 3; i++) t.UpgradeGemBuilding(lot);
        var store = new MemoryStore();
        Model.Town.SaveGemLot(lot, store);

        var u = NewTown(gems: 0);
        var back = new GemLot { Place = lot.Place };
        Assert.Equal(GemLotLoaded.BuiltAtLevel, u.LoadGemLot(back, store));
        Assert.Equal((2, 4, lot.Bonus, lot.Price, lot.SaleValue), (back.Kind, back.Level, back.Bonus, back.Price, back.SaleValue));
        Assert.True(u.GemBuildings.Owned[2]);

        // a second lot of the same kind stays empty; a level past the kind's top is brought to it
        var twin = new GemLot { Place = lot.Place };
        Assert.Equal(GemLotLoaded.Empty, u.LoadGemLot(twin, store));
        store.SetInt("nivel" + lot.Place, 40);
        Assert.Equal(GemLotLoaded.BuiltAtLevel, NewTown(0).LoadGemLot(new GemLot { Place = lot.Place }, store));
        store.SetInt("n" + lot.Place, 5);
        Assert.Equal(GemLotLoaded.Empty, NewTown(0).LoadGemLot(new GemLot { Place = lot.Place }, store));
        Assert.Equal(new[]
        {
            $"save: special lot {lot.Place} holds kind 2, which another lot already holds; the lot stays empty",
            $"save: special lot {lot.Place} holds level 40 of kind 2, outside 1 to 9; using 9",
            $"save: special lot {lot.Place} holds kind 5, which is not a special building; the lot stays empty",
        }, store.Lines);
    }
}
