/*
 * Follows a business lot through its life: building, upgrading one level, ten levels or as many as
 * the coins allow, earning, selling, and saving and loading. Expected prices and sale values are
 * not typed in but gathered by OneLevelPrices, which buys level after level in a separate town, so
 * the bulk purchases and the sale value are held to the single-level prices. Each test starts from
 * its own fixture town, because building and selling change prices and counts that the whole town
 * shares.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Model.Tests.Economy;

public class LotTests
{
    /// <summary>The one-level prices a lot asks, one level after another, bought one by one from a twin town.</summary>
    static List<double> OneLevelPrices(int kind, int level, float priceFactor, int count)
    {
        var t = TownFixture.NewTown();
        // The factor is set before the lot is built, so that the first price read already includes
        // it.
        t.Businesses.PriceFactor = priceFactor;
        var lot = t.Built(kind, level);
        var prices = new List<double>();
        for (int i = 0; i < count; i++)
        {
            // The price is read before the upgrade, so entry i is what the step from level + i to
            // level + i + 1 costs.
            prices.Add(lot.Price);
            Assert.True(t.Upgrade(lot));
        }
        return prices;
    }

    [Theory]
    [InlineData(0, 1, 1f)]
    [InlineData(3, 17, 0.9f)]
    [InlineData(6, 10, 0.5f)]
    [InlineData(10, 1, 1f)]
    // whole prices below 2^53, so that every sum is exact
    public void TenLevelsAndAsManyAsAffordableCostWhatTheOneLevelPricesAddUpTo(int kind, int level, float priceFactor)
    {
        var prices = OneLevelPrices(kind, level, priceFactor, 14);

        // ×10: the ten one-level prices, bought only when the ten together are affordable
        var t = TownFixture.NewTown();
        t.Businesses.PriceFactor = priceFactor;
        var lot = t.Built(kind, level);
        double ten = prices.Take(10).Sum();
        Assert.Equal(ten, lot.PriceOfTen);
        // One coin short must buy nothing at all, not nine levels.
        t.Wallet.Coins = ten - 1;
        Assert.False(t.UpgradeTen(lot));
        Assert.Equal(level, lot.Level);
        t.Wallet.Coins = ten + 5;
        // The callback is counted to show that it runs once for each level gained, ten times here.
        int shown = 0;
        Assert.True(t.UpgradeTen(lot, () => shown++));
        Assert.Equal((level + 10, 10, 5d), (lot.Level, shown, t.Wallet.Coins));

        // as many as affordable: the coins for twelve levels and not quite a thirteenth buy twelve
        var u = TownFixture.NewTown();
        u.Businesses.PriceFactor = priceFactor;
        var most = u.Built(kind, level);
        double twelve = prices.Take(12).Sum();
        // One coin less than thirteen levels cost: the twelve are bought, and the price of the
        // thirteenth less 1 stays in the wallet.
        u.Wallet.Coins = twelve + prices[12] - 1;
        Assert.Equal(12, u.UpgradeMost(most));
        Assert.Equal(level + 12, most.Level);
        Assert.Equal(prices[12] - 1, u.Wallet.Coins);
        Assert.Equal(prices[12], most.Price);
    }

    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(4, 25, 10f)]
    [InlineData(20, 3, 37.5f)]
    public void ASaleRefundsTheSaleValueWithItsBonusAndUndoesTheBuild(int kind, int level, float bonus)
    {
        var t = TownFixture.NewTown();
        // A second business keeps the town's income above zero, so the sale has to take off the
        // sold lot's part and leave the rest.
        var other = t.Built(1, 3, "(5.0, 5.0, 0.0)");
        double incomeBefore = t.Wallet.IncomePerSecond;
        // Read before building, because each build raises the price for its kind.
        double buildPrice = t.Businesses.BuildPrices[kind];
        var lot = t.Built(kind, level);

        // the first sale value is five times the level-0 price; each level adds half of what it cost
        var prices = OneLevelPrices(kind, 1, 1f, level - 1);
        double expected = Money.Round(5 * Money.Round(t.Businesses.BasePrices[kind] / 10));
        // Each half is rounded by itself before it is added; rounding the finished sum could give
        // another figure. A lot at level 1 has no upgrade prices, so only the first sale value
        // counts.
        foreach (var p in prices) expected += Money.Round(0.5 * p);
        Assert.Equal(expected, lot.SaleValue);

        double coins = t.Wallet.Coins, earned = t.Wallet.Earned, lotIncome = lot.Income;
        // The factor is worked out in float: a bonus of 10 gives 1.1f, which widened to double is
        // not quite 1.1, and the comparison below is exact.
        double refund = Money.Round(lot.SaleValue * (1f + bonus / 100f));
        Assert.True(t.Sell(lot, bonus));
        Assert.Equal((coins + refund, earned + refund), (t.Wallet.Coins, t.Wallet.Earned));
        // what the lot earned is taken off again (to the last bits of the larger sum)
        Assert.True(Math.Abs(t.Wallet.IncomePerSecond - incomeBefore) <= 1e-12 * lotIncome, $"{t.Wallet.IncomePerSecond} after, {incomeBefore} before");
        // A build multiplies the kind's price by 4 and a sale divides it again, rounding down: 100
        // becomes 400, then 100.
        Assert.Equal(Math.Floor(Money.Round(buildPrice * 4) / 4), t.Businesses.BuildPrices[kind]);
        Assert.Equal((true, -1, 1), (lot.IsEmpty, lot.Kind, lot.Level));
        Assert.Equal(kind == 1 ? 1 : 0, t.Businesses.Standing[kind]);
        Assert.False(t.Sell(lot, bonus));
        Assert.False(other.IsEmpty);
    }

    [Theory]
    // kind, level, profit factor, perk multiplier, income a second
    [InlineData(0, 1, 1f, 1f, 1d)]
    [InlineData(0, 10, 1f, 1f, 10d)]       // 1 + 9 steps of 1
    [InlineData(1, 10, 2f, 1f, 102d)]      // (6 + 9·5)·2
    [InlineData(1, 10, 2f, 1.5f, 153d)]
    [InlineData(2, 5, 0.5f, 4f, 280d)]     // (36 + 4·26)·0.5·4
    public void AnIncomeIsTheBasePlusItsStepsTimesTheProfitAndPerkFactors(int kind, int level, float profit, float perk, double income)
    {
        var t = TownFixture.NewTown();
        var lot = t.Built(kind, level);

        // a factor changed is counted in the town's income once the lot is revalued
        Model.Town.HoldIncome(lot);
        t.Businesses.ProfitFactor = profit;
        t.Businesses.PerkMultipliers[kind] = perk;
        // The order matters: the old income is held before the factors change, Revalue works out
        // the new one, and only then is the change counted into the town's total.
        t.Revalue(lot);
        t.CountIncomeChange(lot);

        Assert.Equal(income, lot.Income, 6);
        Assert.Equal(income, t.Wallet.IncomePerSecond, 6); // the town's one business
        // The factors scale the step for one level too: a step of 5 with factors 2 and 1.5 becomes
        // 15.
        Assert.Equal(t.Businesses.IncomeSteps[kind] * profit * perk, lot.IncomeStep, 3);
        double coins = t.Wallet.Coins;
        t.Earn(lot);
        Assert.Equal(coins + lot.Income, t.Wallet.Coins);
    }

    [Fact]
    public void ALotIsBuiltOnlyWhenEmptyUnlockedAndPaidAndUnlocksTheNextKind()
    {
        var t = TownFixture.NewTown(coins: 100);
        // Unlocked is the highest kind that may be built, so at 0 kind 1 is refused; building kind
        // 0 raises it to 1.
        t.Businesses.Unlocked = 0;
        var lot = new BusinessLot { Place = "(0.0, 0.0, 0.0)" };
        Assert.False(t.Build(lot, 1, out _));                       // locked
        Assert.True(t.Build(lot, 0, out bool unlocked));            // 100 coins, 100 the first
        Assert.Equal((true, 1, 0d, 1d), (unlocked, t.Businesses.Unlocked, t.Wallet.Coins, t.Wallet.IncomePerSecond));
        Assert.Equal(400d, t.Businesses.BuildPrices[0]);
        // With plenty of coins, the refusal can only come from the lot being occupied.
        t.Wallet.Coins = 1e9;
        Assert.False(t.Build(lot, 0, out _));                       // not empty
    }

    [Fact]
    public void ALotLoadsWhatItSavedAndMendsADamagedLevelAndSaleValue()
    {
        var t = TownFixture.NewTown();
        var lot = t.Built(5, 12);
        var store = new MemoryStore();
        Model.Town.SaveLot(lot, store);

        var u = TownFixture.NewTown();
        double price = u.Businesses.BuildPrices[5];
        var back = new BusinessLot { Place = lot.Place };
        Assert.Equal(LotLoaded.BuiltAtLevel, u.LoadLot(back, store));
        // The sale value is loaded after the lot, since a text that cannot be read leaves the
        // value LoadLot gave it.
        Model.Town.LoadSaleValue(back, store);
        Assert.Equal((5, 12, lot.SaleValue, lot.Income, lot.Price), (back.Kind, back.Level, back.SaleValue, back.Income, back.Price));
        // Loading counts as a build in the new town: one more standing, the highest level noted
        // and the build price times 4.
        Assert.Equal((1, 12, price * 4), (u.Businesses.Standing[5], u.Businesses.HighestLevels[5], u.Businesses.BuildPrices[5]));
        Assert.Empty(store.Lines);

        string p = lot.Place;
        store.SetInt("nivel" + p, 0);
        store.SetString("valor" + p + "_string", "lots");
        var mended = new BusinessLot { Place = p };
        Assert.Equal(LotLoaded.BuiltAtLevel, TownFixture.NewTown().LoadLot(mended, store));
        Model.Town.LoadSaleValue(mended, store);
        // The value kept is the first sale value, five times the rounded level-0 price, as for a
        // lot just built.
        string first = Money.Round(5 * Money.Round(TownFixture.NewTown().Businesses.BasePrices[5] / 10)).ToString("R", CultureInfo.InvariantCulture);
        Assert.Equal(new[]
        {
            $"save: 'nivel{p}' holds 0, outside 1 to 2147483647 for a level; using 1",
            $"save: 'valor{p}_string' holds 'lots', which is not a number; keeping {first}",
        }, store.Lines);
        Assert.Equal(1, mended.Level);
        // The mended level is also written back to the store, replacing the 0.
        Assert.Equal(1, store.GetInt("nivel" + p));

        // a kind that does not exist leaves the lot empty
        store.SetInt("n" + p, 40);
        var none = new BusinessLot { Place = p };
        Assert.Equal(LotLoaded.Empty, TownFixture.NewTown().LoadLot(none, store));
        // The store still holds the two earlier lines, so only the last is compared.
        Assert.Equal($"save: lot {p} holds business kind 40, which does not exist; the lot stays empty", store.Lines[^1]);
        Assert.True(none.IsEmpty);
    }
}
