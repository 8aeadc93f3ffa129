/*
 * Checks buying levels in ones, tens, hundreds, as many as the coins allow, and cheapest first
 * across lots. The one-level purchase is the yardstick: a twin town buys level by level and
 * records prices and values, and the bulk quote and purchase in another town must match those
 * figures exactly. A quote changes nothing, whereas an upgrade spends coins and may call back
 * after each level. The last tests cover the payback and waiting times shown beside a price.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Economy;

public class BuyAmountTests
{
    /// <summary>The one-level prices and incomes a lot shows, level after level, bought one by one in a twin town.</summary>
    static (List<double> Prices, List<double> Incomes) OneByOne(int kind, int level, float priceFactor, int count)
    {
        var t = TownFixture.NewTown();
        // The price factor is set before the lot is built, here and in Twin, so both towns price
        // their levels alike.
        t.Businesses.PriceFactor = priceFactor;
        var lot = t.Built(kind, level);
        var prices = new List<double>();
        // Starts with the income before any purchase, so incomes[n] is the income after n levels
        // and incomes[n] - incomes[0] is what they add. Prices has one entry fewer, and prices[n]
        // is the cost of the level after those n.
        var incomes = new List<double> { lot.Income };
        for (int i = 0; i < count; i++)
        {
            prices.Add(lot.Price);
            Assert.True(t.Upgrade(lot));
            incomes.Add(lot.Income);
        }
        return (prices, incomes);
    }

    static (Model.Town Town, BusinessLot Lot) Twin(int kind, int level, float priceFactor, double coins)
    {
        var t = TownFixture.NewTown();
        t.Businesses.PriceFactor = priceFactor;
        var lot = t.Built(kind, level);
        // Set after the lot is built, so the balance is exactly the one asked for.
        t.Wallet.Coins = coins;
        return (t, lot);
    }

    [Theory]
    [InlineData(0, 1, 1f)]
    [InlineData(2, 14, 0.9f)]
    [InlineData(5, 3, 0.5f)]
    public void EachAmountCostsItsOneLevelPricesAndAddsTheirIncome(int kind, int level, float priceFactor)
    {
        var (prices, incomes) = OneByOne(kind, level, priceFactor, 101);

        foreach (var (amount, n) in new[] { (BuyAmount.One, 1), (BuyAmount.Ten, 10), (BuyAmount.Hundred, 100) })
        {
            // The comparisons with this sum are exact. Past 2^53 the order of additions can change
            // the rounding, so the quote has to add the prices from the lowest level up, as here.
            double sum = prices.Take(n).Sum();
            // quoted whether or not the coins cover it
            // (a hundred levels' prices pass 2^53: one step below the sum is the nearest number short of it)
            double short_ = Math.BitDecrement(sum);
            var (t, lot) = Twin(kind, level, priceFactor, short_);
            var q = t.Quote(lot, amount);
            Assert.Equal((n, sum, incomes[n] - incomes[0], false), (q.Levels, q.Price, q.Added, q.Affordable));
            // A fixed amount is bought whole or not at all: coins for nine levels buy none of ten.
            Assert.Equal(0, t.Upgrade(lot, amount));
            Assert.Equal((level, short_), (lot.Level, t.Wallet.Coins));

            t.Wallet.Coins = sum;
            Assert.True(t.Quote(lot, amount).Affordable);
            int shown = 0;
            // The callback runs once for each level bought, not once for the purchase.
            Assert.Equal(n, t.Upgrade(lot, amount, () => shown++));
            // what is left is the sum less each level's price in turn
            double left = prices.Take(n).Aggregate(sum, (c, p) => c - p);
            // The remainder can't simply be taken as 0, because subtracting large prices one by
            // one may round differently from adding them.
            Assert.Equal((level + n, n, left, incomes[n]), (lot.Level, shown, t.Wallet.Coins, lot.Income));
        }

        // Max: the coins for 37 levels and not quite a 38th buy 37, at their one-level prices
        double most = prices.Take(37).Sum();
        // One coin short of the 38th level, so exactly prices[37] - 1 must be left over.
        var (u, ulot) = Twin(kind, level, priceFactor, most + prices[37] - 1);
        var mq = u.Quote(ulot, BuyAmount.Max);
        Assert.Equal((37, most, incomes[37] - incomes[0], true), (mq.Levels, mq.Price, mq.Added, mq.Affordable));
        Assert.Equal(37, u.Upgrade(ulot, BuyAmount.Max));
        Assert.Equal((level + 37, prices[37] - 1), (ulot.Level, u.Wallet.Coins));

        // Max with not even one level affordable quotes the next level, not affordable, and buys nothing
        var (v, vlot) = Twin(kind, level, priceFactor, prices[0] - 1);
        // The quote still names one level, so there is a price to show when nothing can be bought.
        Assert.Equal(new UpgradeQuote(1, prices[0], incomes[1] - incomes[0], false), v.Quote(vlot, BuyAmount.Max));
        Assert.Equal(0, v.Upgrade(vlot, BuyAmount.Max));
    }

    [Fact]
    public void TheTenLevelQuoteIsTheTenLevelPriceTheWindowAlwaysShowed()
    {
        var (t, lot) = Twin(4, 23, 0.7f, 0);
        // With no coins in the wallet the quotes still agree, so neither depends on the balance.
        Assert.Equal(lot.PriceOfTen, t.Quote(lot, BuyAmount.Ten).Price);
        Assert.Equal(lot.Price, t.Quote(lot, BuyAmount.One).Price);
    }

    [Theory]
    [InlineData(BuyAmount.One, 1)]
    [InlineData(BuyAmount.Ten, 10)]
    [InlineData(BuyAmount.Hundred, 100)]
    [InlineData(BuyAmount.Max, 23)]
    public void TheCoinBuildingsAmountsCostItsOneLevelPricesAndAddTheirTapValue(BuyAmount amount, int levels)
    {
        static Model.Town Coin(double coins)
        {
            var t = TownFixture.NewTown(coins);
            t.Businesses.PriceFactor = 0.8f;
            t.StartCoinBuilding(1, 100);
            t.CoinBuilding.Place = "(0.0, 4.5, 0.0)";
            t.RevalueCoinBuilding();
            return t;
        }
        // So large a balance isn't changed by subtracting these prices, so the hundred single
        // purchases can't run out of coins.
        var one = Coin(1e300);
        var prices = new List<double>();
        var values = new List<double> { one.CoinBuilding.TapValue };
        for (int i = 0; i < 100; i++)
        {
            prices.Add(one.CoinBuilding.Price);
            Assert.True(one.UpgradeCoinBuilding());
            values.Add(one.CoinBuilding.TapValue);
        }
        double sum = prices.Take(levels).Sum();
        // For Max the balance alone decides the number of levels: it covers 23 and falls one coin
        // short of the 24th. The other amounts get exactly their sum.
        var t = Coin(amount == BuyAmount.Max ? sum + prices[levels] - 1 : sum);
        // Doubles hold whole numbers exactly up to 2^53, about 9e15. Beyond that the missing coin
        // could be lost in rounding and Max would buy a level more.
        Assert.True(amount != BuyAmount.Max || sum + prices[levels] < 1e15, "the Max case stays within exact sums");
        var q = t.QuoteCoinBuilding(amount);
        Assert.Equal(new UpgradeQuote(levels, sum, values[levels] - values[0], true), q);
        Assert.Equal(levels, t.UpgradeCoinBuilding(amount));
        Assert.Equal(values[levels], t.CoinBuilding.TapValue);

        // Max ends here, since with a little less it would buy fewer levels instead of none.
        if (amount == BuyAmount.Max) return;
        var poor = Coin(Math.BitDecrement(sum));
        Assert.False(poor.QuoteCoinBuilding(amount).Affordable);
        Assert.Equal(0, poor.UpgradeCoinBuilding(amount));
    }

    [Fact]
    public void UpgradeAllSpendsOnTheCheapestNextLevelFirstUntilNoneIsAffordable()
    {
        // three lots whose prices interleave: the order of purchase is the order of the one-level prices
        var t = TownFixture.NewTown();
        var a = t.Built(0, 1, "(1.0, 0.0, 0.0)");
        var b = t.Built(0, 12, "(2.0, 0.0, 0.0)");
        var c = t.Built(1, 1, "(3.0, 0.0, 0.0)");
        var empty = new BusinessLot { Place = "(4.0, 0.0, 0.0)" };
        // An empty lot stands in the list to show that it is passed over and stays empty.
        t.Lots.Add(empty);

        // the same purchases worked out from the one-level prices alone
        var levels = t.Lots.Where(l => !l.IsEmpty).ToDictionary(l => l, l => l.Level);
        double coins = 5000, left = coins;
        var expected = new List<(BusinessLot, double)>();
        while (true)
        {
            // Prices are asked for at the simulated level, so the lots themselves stay untouched.
            // Equal prices go to the lot that comes first in the town's list.
            var next = levels.Keys.Select(l => (Lot: l, Price: t.PriceOf(l, levels[l])))
                .OrderBy(x => x.Price).ThenBy(x => t.Lots.IndexOf(x.Lot)).First();
            // When the cheapest next level is too dear, so are the others.
            if (left < next.Price) break;
            left -= next.Price;
            levels[next.Lot]++;
            expected.Add(next);
        }
        // Guards the test itself: if a lot were never bought, the order between lots would be only
        // partly tested.
        Assert.True(expected.Select(e => e.Item1).Distinct().Count() == 3, "the fixture buys on every lot");

        t.Wallet.Coins = coins;
        Assert.True(t.CanUpgradeAny);
        var bought = new List<(BusinessLot, double)>();
        double before = coins;
        int count = t.UpgradeCheapestFirst(lot =>
        {
            // The callback runs after the coins are taken, so the drop since the last call is the
            // price of this level.
            bought.Add((lot, before - t.Wallet.Coins));
            before = t.Wallet.Coins;
        });
        Assert.Equal(expected.Count, count);
        Assert.Equal(expected, bought);
        Assert.Equal(left, t.Wallet.Coins);
        Assert.False(t.CanUpgradeAny);
        Assert.True(empty.IsEmpty);
        Assert.Equal(0, t.UpgradeCheapestFirst());
        // Compared to six decimals, because the running total and this sum may round differently.
        Assert.Equal(a.Income + b.Income + c.Income, t.Wallet.IncomePerSecond, 6);
    }

    /// <summary>
    /// An upgrade that adds no income never pays back, which is given as infinity.
    /// </summary>
    [Theory]
    // price, income added, payback seconds
    [InlineData(1000d, 4d, 250d)]
    [InlineData(0d, 4d, 0d)]
    [InlineData(1000d, 0d, double.PositiveInfinity)]
    public void PaybackIsThePriceOverTheIncomeAdded(double price, double added, double seconds) =>
        Assert.Equal(seconds, Model.Town.PaybackSeconds(price, added));

    /// <summary>
    /// (1000 - 400) / 20 = 30. Coins that cover the price give 0 even without income, where a plain
    /// division would be 0 / 0, and a surplus never gives a negative time.
    /// </summary>
    [Theory]
    // price, coins, income a second, seconds until affordable
    [InlineData(1000d, 400d, 20d, 30d)]
    [InlineData(1000d, 1000d, 0d, 0d)]
    [InlineData(1000d, 5000d, 20d, 0d)]
    [InlineData(1000d, 400d, 0d, double.PositiveInfinity)]
    public void TimeToAffordIsWhatIsMissingOverTheIncome(double price, double coins, double income, double seconds) =>
        Assert.Equal(seconds, Model.Town.SecondsToAfford(price, coins, income));

    [Fact]
    public void APurchasesFiguresAreTakenAtTodaysCoinsAndIncome()
    {
        var t = TownFixture.NewTown(400);
        t.Wallet.IncomePerSecond = 20;
        // In order: price, income added, payback 1000 / 4 = 250, and wait (1000 - 400) / 20 = 30.
        Assert.Equal(new PurchaseFigures(1000, 4, 250, 30), t.Figures(1000, 4));
        t.Wallet.Coins = 1000;
        Assert.Equal(0, t.Figures(1000, 4).SecondsToAfford);
    }
}
