/*
 * Checks the coin building and the taps it feeds. Buying ten levels or as many as possible must
 * cost the same as buying them singly, and the building's tap value becomes the big coin's base.
 * Loading mends a bad level or tap value, says so in the store's lines, and saves the mended value
 * afterwards. The last theory works out what a tap pays in coins and gems.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Economy;

public class CoinTests
{
    static Model.Town NewTown(float priceFactor, double coins = 1e15)
    {
        var t = TownFixture.NewTown(coins);
        t.Businesses.PriceFactor = priceFactor;
        t.StartCoinBuilding(1, 100);
        // The place is also the end of the level's save key, "nivel(0.0, 4.5, 0.0)", so the
        // loading test depends on this exact text.
        t.CoinBuilding.Place = "(0.0, 4.5, 0.0)";
        t.RevalueCoinBuilding();
        return t;
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.8f, 20)]
    [InlineData(0.5f, 45)]
    public void TheCoinBuildingsTenAndMostCostItsOneLevelPricesAndRaiseTheTapByQuarters(float priceFactor, int levels)
    {
        var one = NewTown(priceFactor);
        for (int i = 0; i < levels; i++) Assert.True(one.UpgradeCoinBuilding());
        int from = one.CoinBuilding.Level;
        var prices = new List<double>();
        // Thirteen prices: ten for the purchase of ten, twelve for the largest purchase, and the
        // thirteenth to leave that one a coin short.
        for (int i = 0; i < 13; i++)
        {
            prices.Add(one.CoinBuilding.Price);
            Assert.True(one.UpgradeCoinBuilding());
        }
        Assert.Equal(CoinBuilding.TapValueAt(from + 13), one.CoinBuilding.TapValue);
        // The big coin's base must follow each upgrade, or taps would go on paying the old value.
        Assert.Equal(one.CoinBuilding.TapValue, one.BigCoin.BaseCoins);

        var ten = NewTown(priceFactor);
        for (int i = 0; i < levels; i++) ten.UpgradeCoinBuilding();
        Assert.Equal(prices.Take(10).Sum(), ten.CoinBuilding.PriceOfTen);
        ten.Wallet.Coins = ten.CoinBuilding.PriceOfTen - 1;
        // One coin short buys none of the ten, and the exact price leaves 0.
        Assert.False(ten.UpgradeCoinBuildingTen());
        ten.Wallet.Coins = ten.CoinBuilding.PriceOfTen;
        Assert.True(ten.UpgradeCoinBuildingTen());
        Assert.Equal((from + 10, 0d), (ten.CoinBuilding.Level, ten.Wallet.Coins));

        var most = NewTown(priceFactor);
        for (int i = 0; i < levels; i++) most.UpgradeCoinBuilding();
        most.Wallet.Coins = prices.Take(12).Sum() + prices[12] - 1;
        Assert.Equal(12, most.UpgradeCoinBuildingMost());
        Assert.Equal(prices[12] - 1, most.Wallet.Coins);
    }

    [Theory]
    // level saved, tap value saved ("val_string" text, or null for none), tap value loaded, log line
    [InlineData(7, "12", 12d, null)]
    [InlineData(7, "0.5", 9d, "save: the coin upgrade value '0.5' is not a tap value; using 9, the value of level 7")]
    [InlineData(3, "NaN", 3d, "save: the coin upgrade value 'NaN' is not a tap value; using 3, the value of level 3")]
    [InlineData(0, "5", 5d, "save: 'nivel(0.0, 4.5, 0.0)' holds 0, outside 1 to {top} for a level; using 1")]
    public void TheCoinBuildingLoadsItsLevelAndRebuildsADamagedTapValueFromIt(int level, string value, double loaded, string line)
    {
        var store = new MemoryStore();
        store.SetInt("nivel(0.0, 4.5, 0.0)", level);
        store.SetString("val_string", value);
        var t = NewTown(1f);
        Assert.True(t.LoadCoinBuilding(store));
        // A usable saved value wins over the level: "12" stays at level 7, though that level alone
        // would give 9. A level of 0 becomes 1 and leaves the saved 5 as it is.
        Assert.Equal((Math.Max(1, level), loaded), (t.CoinBuilding.Level, t.CoinBuilding.TapValue));
        // the level lies within the levels whose prices are numbers
        string top = CoinBuilding.TopLevel(100, 1.32f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The top level is worked out at run time and put into the expected line, so the row needs
        // no fixed number.
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line.Replace("{top}", top) }, store.Lines);
        // what was mended is saved mended
        var again = new MemoryStore();
        t.SaveCoinBuilding(again);
        // The invariant culture keeps the decimal point whatever the machine's language, and "R"
        // writes a text that reads back as the same number.
        Assert.Equal(loaded.ToString("R", System.Globalization.CultureInfo.InvariantCulture), again.GetString("val_string", null));
        // Loading from a store without a saved building returns false.
        Assert.False(NewTown(1f).LoadCoinBuilding(new MemoryStore()));
    }

    [Theory]
    // base coins, achievements' coins, building multiplier, power-up multiplier, income a second, perk's share, coins a tap
    [InlineData(1d, 0d, 1f, 1f, 0d, 0f, 1d)]
    [InlineData(4d, 2d, 2f, 3f, 0d, 0f, 36d)]
    [InlineData(1d, 0d, 1f, 1f, 25d, 0.1f, 3d)]      // 25 a second at 10 %: R(2.5) = 2
    [InlineData(10d, 5d, 1.5f, 2f, 1000d, 0.01f, 55d)]  // 45 + R(10)
    public void ATapPaysTheBaseCoinsTimesTheMultipliersAndAShareOfTheIncome(double baseCoins, double achieved, float mult, float boost, double income, float share, double coins)
    {
        var t = TownFixture.NewTown(coins: 0);
        t.BigCoin.BaseCoins = baseCoins;
        t.BigCoin.AchievementCoins = achieved;
        t.BigCoin.Multiplier = mult;
        t.BigCoin.BoostMultiplier = boost;
        t.Wallet.IncomePerSecond = income;
        double gems = t.Wallet.Gems;
        // The coins are (base + achievements) × building × power-up, plus the share of the income
        // rounded on its own: (4 + 2) × 2 × 3 = 36, and 15 × 1.5 × 2 + 10 = 55. Tap returns
        // whether a gem was paid, so a chance of 0 gives false.
        Assert.False(t.Tap(gemChancePercent: 0, share));
        Assert.Equal((coins, coins, gems, 1d, 1f), (t.Wallet.Coins, t.Wallet.Earned, t.Wallet.Gems, t.BigCoin.Taps, t.BigCoin.RunTaps));
        // a chance of 100 % pays a gem each tap
        t.BigCoin.GemChanceBoost = 50;
        // The boost is added to the chance passed in, 50 + 50, so the gem is certain and the test
        // needs no particular seed.
        Assert.True(t.Tap(gemChancePercent: 50, share));
        Assert.Equal(gems + 1, t.Wallet.Gems);
    }
}
