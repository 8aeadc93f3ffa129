/*
 * Checks buying perks with perk points, their effect on income, and saving and loading. BuyPerk
 * takes the price and raises the level, value and next price; ApplyPerk then carries the value to
 * the businesses and their lots. Loading restores levels from the store and tells each perk's
 * index, so a host can apply them.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Progression;

public class PerkTests
{
    static Model.Town NewTown(double points)
    {
        var t = TownFixture.NewTown();
        t.Wallet.PerkPoints = points;
        return t;
    }

    [Theory]
    // perk, levels bought, its value then, its next price, the points they cost together
    [InlineData(0, 7, 0.7f, 8, 28)]     // 0.7, not 0.70000005: summed in decimal
    [InlineData(1, 3, 3f, 8, 12)]
    [InlineData(2, 1, 0.2f, 4, 2)]
    [InlineData(4, 2, 3f, 12, 15)]
    [InlineData(9, 2, 15f, 12, 12)]
    public void APerkLevelCostsItsPriceAndRaisesItsValueByItsStep(int perk, int levels, float value, int next, int cost)
    {
        var t = NewTown(points: 1000);
        for (int i = 0; i < levels; i++) Assert.True(t.BuyPerk(perk));
        Assert.Equal((levels, value, next, 1000d - cost), (t.Perks.Levels[perk], t.Perks.Values[perk], t.Perks.Prices[perk], t.Wallet.PerkPoints));
        // One point short of the next price: the purchase is refused and the level stays.
        t.Wallet.PerkPoints = next - 1;
        Assert.False(t.BuyPerk(perk));
        Assert.Equal(levels, t.Perks.Levels[perk]);
    }

    [Fact]
    public void APerkStopsAtItsTopLevel()
    {
        var t = NewTown(points: 1e9);
        // Points are plentiful, so the loop ends only because BuyPerk refuses at the top level.
        while (t.BuyPerk(8)) { }
        Assert.Equal(10, t.Perks.Levels[8]);
    }

    [Fact]
    public void AGroupPerkMultipliesItsKindsIncomeAndRevaluesTheirLotsOnly()
    {
        var t = NewTown(points: 100);
        var small = t.Built(2, 4, "(0.0, 0.0, 0.0)");
        var medium = t.Built(6, 2, "(1.0, 0.0, 0.0)");
        double smallIncome = small.Income, mediumIncome = medium.Income;
        t.BuyPerk(3);                 // kinds 0 to 4, ×2 at level 1
        t.ApplyPerk(3);
        Assert.Equal(2 * smallIncome, small.Income);
        Assert.Equal(2f, t.Businesses.PerkMultipliers[4]);
        // Kind 5 is the first outside the group, so its multiplier stays at 1, next to kind 4 at
        // 2.
        Assert.Equal(1f, t.Businesses.PerkMultipliers[5]);
        Assert.Equal(mediumIncome, medium.Income);
        Assert.Equal((20, 29), Model.Progression.Perks.Group(7));
    }

    [Fact]
    public void PerksLoadTheirLevelsWithinTheirTopLevels()
    {
        var t = NewTown(points: 1000);
        for (int i = 0; i < 3; i++) t.BuyPerk(1);
        var store = new MemoryStore();
        t.SavePerks(store);
        store.SetInt("perks_nivel8", 90);

        // Starting with no points shows that loaded levels are not bought again.
        var u = NewTown(points: 0);
        var told = new List<int>();
        u.LoadPerks(store, told.Add);
        // Perks at level 0 are told too, in index order.
        Assert.Equal(Enumerable.Range(0, 12), told);
        Assert.Equal((3, 3f, 10), (u.Perks.Levels[1], u.Perks.Values[1], u.Perks.Levels[8]));
        Assert.Equal(new[] { "save: 'perks_nivel8' holds 90, outside 0 to 10 for a perk level; using 10" }, store.Lines);
    }
}
