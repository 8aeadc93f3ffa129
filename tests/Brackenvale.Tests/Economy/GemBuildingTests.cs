/*
 * Tests the gem buildings: four lots on which kinds 1 to 4 can be bought with gems, upgraded and
 * sold, each kind standing once at most. The helper class drives the windows by taps and holds the
 * central check, which works out the multipliers again from the standing buildings and compares
 * them with the scene, the incomes and the prices. The tests run that check after purchases,
 * upgrades, sales, restarts and loads of damaged saves. Lots are numbered from 0, while a kind is
 * an index into the price and value tables.
 */
using Xunit;

namespace Brackenvale.Tests.Economy;

/// <summary>Special lots driven as a player would: tap the lot, press a button of its window.</summary>
static class Gems
{
    /// <summary>
    /// The loops count gem_lot0 to gem_lot3 with this, so it has to match the number of gem lots in
    /// the scene.
    /// </summary>
    public const int Lots = 4;

    public static GemLot Special(this TestGame g, int i) => g.Host.Find("gem_lot" + i).GetComponent<GemLot>();
    public static GemBuildingBuyButton Button(this TestGame g, int kind) => g.Host.Find("btn_gem_building" + kind).GetComponent<GemBuildingBuyButton>();

    /// <summary>
    /// The lot's state decides which window opens: an empty lot leads to the buy window, an
    /// occupied one to the upgrade window. The half second lets it finish opening.
    /// </summary>
    public static void OpenSpecial(this TestGame g, int lot)
    {
        g.Host.Tap("gem_lot" + lot);
        g.Host.Advance(0.5);
    }

    /// <summary>
    /// Closes both windows, so the caller need not know which of them the lot had opened.
    /// </summary>
    public static void CloseSpecial(this TestGame g)
    {
        g.M.Close<GemBuildingUpgradeWindow>();
        g.M.Close<GemBuildingBuyWindow>();
        g.Host.Advance(0.5);
    }

    public static void BuySpecial(this TestGame g, int lot, int kind)
    {
        g.OpenSpecial(lot);
        // On an occupied lot the upgrade window opens instead; no buy button is tapped then, and
        // the call changes nothing.
        if (g.M.Window<GemBuildingBuyWindow>().Root.ActiveSelf)
        {
            g.Host.Tap("btn_gem_building" + kind);
            g.Host.Advance(0.5);
        }
        // A purchase closes the window by itself, but a refused one, for lack of gems or because
        // the kind already stands, leaves it open and it must be closed here.
        if (g.M.InterfaceShown) g.CloseSpecial();
    }

    public static void UpgradeSpecial(this TestGame g, int lot, int times = 1)
    {
        g.OpenSpecial(lot);
        // Taps on a button the gems cannot pay for are allowed: the level then stays where it is,
        // so the lot may gain fewer levels than asked for.
        for (int i = 0; i < times; i++) g.Host.Tap("btn_upgrade_gem_building");
        g.CloseSpecial();
    }

    /// <summary>
    /// The lot must be occupied, since an empty one opens the buy window, which has no sale to
    /// confirm.
    /// </summary>
    public static void SellSpecial(this TestGame g, int lot)
    {
        g.OpenSpecial(lot);
        g.Host.Tap("btn_sell_gem_building");
        g.Host.Tap("btn_yes_sell"); // "Yes" to the sell question
        g.Host.Advance(0.5);
    }

    /// <summary>The value each multiplier must hold for the buildings standing now, and the bookkeeping that goes with it.</summary>
    public static void AssertMultipliersMatchTheStandingBuildings(this TestGame g)
    {
        var m = g.M;
        // The values for a town without gem buildings: three factors of 1, and 0 for the gambling
        // bonus because that one is added.
        float coinMultiplier = 1, reduce = 1, profit = 1, gambling = 0;
        var owned = new bool[6];
        for (int i = 0; i < Lots; i++)
        {
            var l = g.Special(i);
            if (l.IsEmpty) { Assert.Equal(-1, l.N); continue; }
            // Two buildings of one kind would both claim the same multiplier, so the check stops
            // here before the second could overwrite the first.
            Assert.False(owned[l.N], $"kind {l.N} stands twice");
            owned[l.N] = true;
            int level = l.Level;
            // Kind 0 has no case: it may stand from an old save and is marked as owned, but it
            // moves none of the four values.
            switch (l.N)
            {
                // The value at level 1 plus a fixed step for each further level: kind 1 at level 3
                // gives 2 + 1 x 2 = 4, and kind 2 at level 4 gives 0.9 - 0.1 x 3 = 0.6.
                case 1: coinMultiplier = 2f + 1f * (level - 1); break;
                case 2: reduce = 0.9f + -0.1f * (level - 1); break;
                case 3: profit = 2f + 1f * (level - 1); break;
                case 4: gambling = 0.2f + 0.15f * (level - 1); break;
            }
        }
        // These four are compared without a tolerance, so the float arithmetic above has to give
        // the same bits as the scene's own.
        Assert.Equal(coinMultiplier, m.GainCoinMult);
        Assert.Equal(reduce, m.Reduce);
        Assert.Equal(profit, m.Profit);
        Assert.Equal(gambling, m.GamblingBonus);
        // Covers kinds 0 to 4. The sixth entry of the tables is the coin upgrade, which does not
        // stand on a gem lot.
        for (int k = 0; k < 5; k++)
        {
            Assert.Equal(owned[k], m.Special[k]);
            // Ownership is kept twice, as a flag and as a current price of 0, and the two must
            // agree.
            Assert.Equal(owned[k] ? 0 : m.CostSpecialHouse[k], m.CostSpecialHouseCurrent[k]);
        }
        // incomes, business prices and the coin building's price follow the multipliers
        double sum = 0;
        foreach (var lot in g.Host.Scene.FindComponents<Lot>())
            if (!lot.IsEmpty)
            {
                // A kind 0 business at level 1 beside a level 1 mall earns (1 + 1 x 0) x 2 x 1 =
                // 2.
                Assert.Equal((m.CoinsPerSecond[lot.N] + m.CoinsPerSecondInc[lot.N] * (float)(lot.Level - 1)) * profit * m.PerkMultBuildings[lot.N], lot.CoinsPerSecond);
                sum += lot.CoinsPerSecond;
            }
        // Six decimals of tolerance, because adding doubles in another order may change the last
        // digits.
        Assert.Equal(sum, m.IncomePerSecond, 6);
        // The reduced price is rounded after multiplying: 400 x 0.9 gives the 360 on the button. A
        // stale button text would show that the purchase or sale did not refresh it.
        Assert.Equal("Cost: " + m.ComputeValue(TownScene.R(m.CurrentCost[0] * reduce)), g.BuyButton(0).Cost.text);
        var coin = g.Get<CoinBuilding>();
        Assert.Equal(TownScene.R(Math.Pow(1.32f, coin.Level) * 100 * reduce), coin.Cost);
    }
}

public class GemBuildingTests
{
    [Fact]
    public void TheTownOffersKindsOneToFourOnFourLots()
    {
        using var g = TestGame.Start();
        Assert.Null(g.Host.Find("btn_gem_building0"));
        Assert.Null(g.Host.Find("btn_gem_building5"));
        for (int k = 1; k <= 4; k++) Assert.NotNull(g.Host.Find("btn_gem_building" + k));
        for (int i = 0; i < Gems.Lots; i++) Assert.True(g.Special(i).IsEmpty);
        // all four kinds can stand at once
        g.M.Gems = 1000;
        // Lot k - 1 takes kind k. The four prices come to 310, which leaves 690 of the 1000 gems.
        for (int k = 1; k <= 4; k++) g.BuySpecial(k - 1, k);
        Assert.Equal(1000 - 20 - 100 - 150 - 40, g.M.Gems);
        g.AssertMultipliersMatchTheStandingBuildings();
        // the old kind 0 cannot be bought, even by a direct call
        g.M.Gems = 1000;
        // The tap route is closed because kind 0 has no button, so the scene's method is called
        // directly and has to refuse by itself.
        g.M.SpecialHouse(0);
        Assert.False(g.M.Special[0]);
        Assert.Equal(1000, g.M.Gems);
    }

    [Fact]
    public void BuyingThePriceLoweringBuildingCutsEveryCoinCost()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        Assert.Equal("Cost: 400$", g.BuyButton(0).Cost.text);
        g.OpenSpecial(0);
        Assert.True(m.Window<GemBuildingBuyWindow>().Root.ActiveSelf);
        Assert.Equal("Bonus: -10% to all coin costs", g.Button(2).Bonus.text);
        Assert.Equal("Cost: 100", g.Button(2).Cost.text);
        g.Host.Tap("btn_gem_building2");
        g.Host.Advance(0.5);
        Assert.False(m.Window<GemBuildingBuyWindow>().Root.ActiveSelf);
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf); // refreshing the business buttons does not uncover their window
        Assert.False(m.InterfaceShown);
        // The town starts with 999 gems and the building costs 100.
        Assert.Equal(899, m.Gems);
        Assert.Equal(0.9f, m.Reduce);
        Assert.Equal("Cost: 360$", g.BuyButton(0).Cost.text);
        Assert.Equal("Already Owned", g.Button(2).Cost.text);
        // the coin upgrade building's prices are reduced too: R(1.32 x 100 x 0.9), and ten reduced levels
        Assert.Equal(119, g.Get<CoinBuilding>().Cost);
        // Each level is reduced and rounded by itself and then added: 119 + 157 + 207 + 273 + 361
        // + 476 + 628 + 830 + 1095 + 1445 = 5591. Taking 90% of the full sum 6213 would give 5592.
        Assert.Equal(5591, g.Get<CoinBuilding>().CostTen);
        // a second lot cannot buy the kind again
        g.OpenSpecial(1);
        g.Host.Tap("btn_gem_building2");
        g.Host.Advance(0.5);
        Assert.True(g.Special(1).IsEmpty);
        Assert.Equal(899, m.Gems);
        g.AssertMultipliersMatchTheStandingBuildings();
    }

    // kind, upgrades to the highest level checked, gem cost of each level from 1
    public static TheoryData<int, int, double[]> Ladders => new()
    {
        { 1, 8, new double[] { 12, 14, 17, 21, 25, 30, 36, 43 } },
        { 2, 8, new double[] { 125, 312, 781, 1953, 4883, 12207, 30518, 76294 } },
        { 3, 8, new double[] { 90, 108, 130, 156, 187, 224, 269, 322 } },
        { 4, 8, new double[] { 25, 31, 39, 49, 61, 76, 95, 119 } },
    };

    /// <summary>
    /// The base is half the purchase price, multiplied by the kind's factor for each level. For
    /// kind 4 that is 20 x 1.25 = 25, then 31.25, written as 31. Selling pays half of the next
    /// upgrade's cost, rounded as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ladders))]
    public void BoughtUpgradedLevelByLevelAndSoldEndsNeutral(int kind, int upgrades, double[] costs)
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        double total = costs.Sum();
        // Exactly the purchase price and the whole ladder, so a balance of 0 after the last
        // upgrade proves that no step took more or less than listed.
        m.Gems = m.CostSpecialHouse[kind] + total;
        g.BuySpecial(0, kind);
        var lot = g.Special(0);
        g.OpenSpecial(0);
        for (int i = 0; i < upgrades; i++)
        {
            Assert.Equal(costs[i], lot.Cost);
            Assert.Equal(TownScene.R(0.5 * costs[i]), lot.Value);
            double before = m.Gems;
            g.Host.Tap("btn_upgrade_gem_building");
            Assert.Equal(before - costs[i], m.Gems);
            // The lot starts at level 1, so after the upgrade with index i it stands at i + 2.
            Assert.Equal(i + 2, lot.Level);
            g.AssertMultipliersMatchTheStandingBuildings();
        }
        Assert.Equal(0, m.Gems);
        if (kind == 2)
        {
            // level 9 is the last: 0.1, "Max", the arrow hidden for good, further upgrades do nothing
            Assert.Equal(0.1f, m.Reduce, 5);
            Assert.Equal("Upgrade:\nMax", m.Window<GemBuildingUpgradeWindow>().UpgradeLabel.text);
            Assert.Equal("Max", m.Window<GemBuildingUpgradeWindow>().NextIncome.text);
            // More gems than an upgrade could need, so that only the level limit can be what stops
            // it and what keeps the arrow hidden.
            m.Gems = 1e9;
            g.Host.Tap("btn_upgrade_gem_building");
            Assert.Equal(9, lot.Level);
            Assert.Equal(1e9, m.Gems);
            g.Host.Advance(1);
            Assert.False(lot.ArrowUpgrade.ActiveSelf);
            // Back to 0, because the check after the sale expects the balance to hold nothing but
            // the sale price.
            m.Gems = 0;
        }
        g.Host.Tap("btn_sell_gem_building");
        g.Host.Tap("btn_yes_sell"); // "Yes" to the sell question
        g.Host.Advance(0.5);
        Assert.True(lot.IsEmpty);
        Assert.False(m.InterfaceShown);
        Assert.False(m.Window<GemBuildingUpgradeWindow>().Root.ActiveSelf);
        // Half the cost of the step after the last one bought. For kind 1 at level 9 that is 10 x
        // 1.2 to the 9th = 51.6, rounded to 52, so 26 gems come back.
        Assert.Equal(TownScene.R(0.5 * TownScene.R(Math.Pow(GemLot.CostIncs[kind], upgrades + 1) * TownScene.R(m.CostSpecialHouse[kind] * 0.5))), m.Gems);
        Assert.Equal(1f, m.GainCoinMult);
        Assert.Equal(1f, m.Reduce);
        Assert.Equal(1f, m.Profit);
        Assert.Equal(0f, m.GamblingBonus);
        Assert.Equal(m.CostSpecialHouse[kind], m.CostSpecialHouseCurrent[kind]);
        Assert.Equal("Cost: " + m.CostSpecialHouse[kind], g.Button(kind).Cost.text);
        g.AssertMultipliersMatchTheStandingBuildings();
    }

    [Fact]
    public void SellingTheMallRightAfterBuyingPaysBackHalfItsFirstUpgrade()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.BuySpecial(1, 3);
        Assert.Equal(2, m.IncomePerSecond);
        Assert.Equal(2, g.Host.Find("lot0").GetComponent<Lot>().CoinsPerSecond);
        Assert.Equal("Income: 2$/sec.", g.BuyButton(0).Income.text);
        double gems = m.Gems;
        g.SellSpecial(1);
        // The mall's next upgrade would cost 90 and half of it is paid back, although the mall
        // itself cost 150.
        Assert.Equal(gems + 45, m.Gems);
        Assert.Equal(1f, m.Profit);
        Assert.Equal(1, m.IncomePerSecond);
        Assert.Equal(150, m.CostSpecialHouseCurrent[3]);
        Assert.Equal("Income: 1$/sec.", g.BuyButton(0).Income.text);
    }

    [Fact]
    public void ABoughtGemBuildingIsOnDiskWithTheGemsItCost()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gems = 1000;
        double price = m.CostSpecialHouseCurrent[3];
        g.OpenSpecial(1);
        g.Host.Tap("btn_gem_building3");
        // Read straight after the tap, with no Advance between: the purchase itself has to write
        // the gems together with the lot's kind and level, or a sudden end could keep one without
        // the other.
        var disk = PreferenceStore.Open(g.Dir);
        // Gems are stored as a float under this key, so the expected 850 is cast before comparing.
        Assert.Equal((float)(1000 - price), disk.GetFloat("gold_roxo"));
        Assert.Equal(3, disk.GetInt("n" + g.Special(1).P));
        Assert.Equal(1, disk.GetInt("nivel" + g.Special(1).P));
    }

    [Theory]
    [InlineData("en", "Sell Shopping Mall (level 1) for 45 gems?")]
    [InlineData("pt", "Vender Centro Comercial (nível 1) por 45 gemas?")]
    public void SellingAGemBuildingAsksFirst(string language, string question)
    {
        using var g = TestGame.Start(language);
        var m = g.M;
        m.Gems = 1000;
        g.BuySpecial(1, 3);
        var lot = g.Special(1);
        g.OpenSpecial(1);
        g.Host.Tap("btn_sell_gem_building");
        Assert.Equal(question, m.Window<SellConfirmWindow>().Question.text);
        Assert.False(lot.IsEmpty);
        // Escape refuses: only the question goes away, and the building's own window stays open
        // beneath it. Enter, further down, answers yes.
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        Assert.False(lot.IsEmpty);
        Assert.True(m.Window<GemBuildingUpgradeWindow>().Root.ActiveSelf);
        double gems = m.Gems;
        g.Host.Tap("btn_sell_gem_building");
        g.Host.Key(Key.Enter);
        g.Host.Advance(0.5);
        Assert.True(lot.IsEmpty);
        Assert.Equal(gems + 45, m.Gems);
        Assert.False(m.Window<GemBuildingUpgradeWindow>().Root.ActiveSelf);
        Assert.False(m.InterfaceShown);
    }

    /// <summary>
    /// The sale is done at once, but its window needs time to close. InterfaceShown has to stay
    /// true until then, because it is what keeps taps away from the town.
    /// </summary>
    [Fact]
    public void WhileTheSoldBuildingsWindowClosesTheTownStaysClosedToTaps()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.BuySpecial(1, 3);
        g.OpenSpecial(1);
        g.Host.Tap("btn_sell_gem_building");
        g.Host.Tap("btn_yes_sell"); // "Yes" to the sell question
        Assert.True(m.InterfaceShown);
        // a tap on the next lot before the window has gone would open a window that the closing hides
        g.Host.Tap("gem_lot0");
        g.Host.Advance(0.1);
        Assert.False(m.Window<GemBuildingBuyWindow>().Root.ActiveSelf);
        // Together with the 0.1 before, half a second has passed since the sale, the time the
        // helpers also allow for a window to close.
        g.Host.Advance(0.4);
        Assert.False(m.InterfaceShown);
        Assert.False(m.Window<GemBuildingUpgradeWindow>().Root.ActiveSelf);
        g.OpenSpecial(0);
        Assert.True(m.Window<GemBuildingBuyWindow>().Root.ActiveSelf);
    }

    [Fact]
    public void SellingTheTapBuildingLeavesTheCoinBuildingsValue()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 132;
        g.Host.Tap("coin_building");
        g.Host.Advance(0.5);
        m.RaiseLevel();
        m.Close<CoinBuildingWindow>();
        g.Host.Advance(0.5);
        // Kind 1 doubles what a tap pays without touching the coin building's own value: 2 x 2 = 4
        // while it stands, and 2 again once it is sold.
        g.BuySpecial(2, 1);
        Assert.Equal(2f, m.GainCoinMult);
        double gold = m.Gold;
        g.Host.Tap("big_coin");
        Assert.Equal(gold + 4, m.Gold);
        g.Host.Advance(0.5);
        g.SellSpecial(2);
        Assert.Equal(1f, m.GainCoinMult);
        Assert.Equal(2, g.Get<CoinBuilding>().Val);
        Assert.Equal(2, m.GainCoin);
        gold = m.Gold;
        g.Host.Tap("big_coin");
        Assert.Equal(gold + 2, m.Gold);
    }

    [Fact]
    public void UpgradeWindowTextsOfEveryKind()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gems = 1000;
        for (int k = 1; k <= 4; k++) g.BuySpecial(k - 1, k);
        // Row k - 1 belongs to kind k. The sale prices are half the upgrade costs, and halves go
        // to the even number: 125 gives 62.5 and then 62, and 25 gives 12.5 and then 12.
        var want = new[]
        {
            ("Stock Exchange (Level 1)", "Bonus: x2 each tap on the Coin\nNext Level Bonus: ", "x3", "Sell:\n6", "Upgrade:\n12"),
            ("TV Central (Level 1)", "Bonus: -10% to all coin costs\nNext Level Bonus: ", "-10%", "Sell:\n62", "Upgrade:\n125"),
            ("Shopping Mall (Level 1)", "Bonus: x2 to all profits\nNext Level Bonus: ", "x3", "Sell:\n45", "Upgrade:\n90"),
            ("Dice Monument (Level 1)", "Bonus: +20% gains in Gambling\nNext Level Bonus: ", "+35%", "Sell:\n12", "Upgrade:\n25"),
        };
        for (int k = 1; k <= 4; k++)
        {
            g.OpenSpecial(k - 1);
            var (title, income, next, sell, up) = want[k - 1];
            Assert.Equal(title, m.Window<GemBuildingUpgradeWindow>().Title.text);
            Assert.Equal(income, m.Window<GemBuildingUpgradeWindow>().Income.text);
            Assert.Equal(next, m.Window<GemBuildingUpgradeWindow>().NextIncome.text);
            Assert.Equal(sell, m.Window<GemBuildingUpgradeWindow>().SellLabel.text);
            Assert.Equal(up, m.Window<GemBuildingUpgradeWindow>().UpgradeLabel.text);
            g.CloseSpecial();
        }
        Assert.Equal("Bonus: x2 each tap on the Coin", g.Button(1).Bonus.text);
        Assert.Equal("Bonus: +20% gains in Gambling", g.Button(4).Bonus.text);
        Assert.Equal("Bonus: x2 to all profits", g.Button(3).Bonus.text);
    }

    [Fact]
    public void PortugueseTexts()
    {
        using var g = TestGame.Start("pt");
        Assert.Equal("Central de TV", g.Button(2).Title.text);
        Assert.Equal("Bónus: -10% dos custos", g.Button(2).Bonus.text);
        Assert.Equal("Custo: 100", g.Button(2).Cost.text);
        // Kind 4 on lot 0: buttons are found by kind and lots by position, so the two numbers need
        // not match.
        g.BuySpecial(0, 4);
        Assert.Equal("Já Comprado", g.Button(4).Cost.text);
        g.OpenSpecial(0);
        Assert.Equal("Monumento dos Dados (Nível 1)", g.M.Window<GemBuildingUpgradeWindow>().Title.text);
        Assert.Equal("Bónus: +20% ganhos nas Apostas\nBónus Próx. Nível: ", g.M.Window<GemBuildingUpgradeWindow>().Income.text);
        Assert.Equal("Vender:\n12", g.M.Window<GemBuildingUpgradeWindow>().SellLabel.text);
    }

    /// <summary>
    /// Plays 40 random steps for each of six seeds and runs the full check after each step, which
    /// reaches orders of buying, upgrading and selling that the other tests do not spell out.
    /// </summary>
    [Fact]
    public void AnyMixOfPurchasesUpgradesAndSalesKeepsTheMultipliersInStep()
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            using var g = TestGame.Start(seed: seed);
            var m = g.M;
            // Seeded from the loop counter, so a failing run can be repeated step by step.
            var rng = new Random(seed * 7919);
            g.Build(0, 0);
            g.Build(1, 0);
            for (int step = 0; step < 40; step++)
            {
                // One time in four only 0 to 59 gems are given. That is enough for kind 1 at 20 or
                // kind 4 at 40 but not for kinds 2 and 3, so refused purchases and upgrades are
                // mixed in.
                m.Gems = rng.Next(0, 4) == 0 ? rng.Next(0, 60) : 1e7;
                int lot = rng.Next(Gems.Lots);
                var l = g.Special(lot);
                switch (rng.Next(3))
                {
                    // The upper bound is exclusive, so this picks kinds 1 to 4. The kind may
                    // already stand, or the lot may be taken; the town must then stay as it was.
                    case 0: g.BuySpecial(lot, rng.Next(1, 5)); break;
                    case 1: if (!l.IsEmpty) g.UpgradeSpecial(lot, rng.Next(1, 4)); break;
                    default: if (!l.IsEmpty) g.SellSpecial(lot); break;
                }
                if (m.InterfaceShown) g.CloseSpecial();
                g.AssertMultipliersMatchTheStandingBuildings();
            }
            // the same town after a reload
            var before = new (int n, int nivel)[Gems.Lots];
            for (int i = 0; i < Gems.Lots; i++) before[i] = (g.Special(i).N, g.Special(i).Level);
            g.Restart();
            // An empty lot is expected with level 1, so the level recorded before the restart must
            // have been 1 there too, also after a sale.
            for (int i = 0; i < Gems.Lots; i++) Assert.Equal(before[i], (n: g.Special(i).N, g.Special(i).IsEmpty ? 1 : g.Special(i).Level));
            g.AssertMultipliersMatchTheStandingBuildings();
            // every message sent on the way reached a receiver
            Assert.DoesNotContain(g.LogLines, l => l.Contains("reached no receiver"));
        }
    }

    [Fact]
    public void BuildingsLevelsAndMultipliersSurviveAReload()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gems = 5000;
        g.Build(0, 0);
        g.BuySpecial(0, 3);
        g.UpgradeSpecial(0, 2);
        g.BuySpecial(3, 2);
        g.UpgradeSpecial(3, 3);
        g.BuySpecial(1, 4);
        var lot = g.Special(0);
        Assert.Equal(3, g.Host.Store.GetInt("n" + lot.P));
        Assert.Equal(3, g.Host.Store.GetInt("nivel" + lot.P));
        // 5000 gems less 150 + 90 + 108 for the mall, 100 + 125 + 312 + 781 for kind 2 and 40 for
        // kind 4 leaves 3294, which the restart must bring back.
        double gems = m.Gems;

        g.Restart();
        // The restart builds a new scene, and the old m would still show the values from before
        // it.
        m = g.M;
        Assert.Equal((3, 3), (g.Special(0).N, g.Special(0).Level));
        Assert.Equal((2, 4), (g.Special(3).N, g.Special(3).Level));
        Assert.Equal((4, 1), (g.Special(1).N, g.Special(1).Level));
        Assert.True(g.Special(2).IsEmpty);
        Assert.Equal(4f, m.Profit);
        Assert.Equal(0.6f, m.Reduce, 5);
        Assert.Equal(0.2f, m.GamblingBonus);
        Assert.Equal(gems, m.Gems);
        g.Host.Advance(0.1);
        // One business earning 1 a second, times the level 3 mall's 2 + 1 x 2 = 4.
        Assert.Equal(4, m.IncomePerSecond);
        Assert.Equal("Already Owned", g.Button(3).Cost.text);
        Assert.Equal("Cost: 20", g.Button(1).Cost.text);
        g.AssertMultipliersMatchTheStandingBuildings();
    }

    [Fact]
    public void ASavedBuildingWithoutItsLevelStandsButSetsNoMultiplier()
    {
        string p = SpecialKey(0);
        // Only the kind is stored, without the level key. The lot then counts as owned and shows
        // its picture, but the profit stays at 1 instead of 2, so the common multiplier check is
        // not used here.
        using var g = TestGame.Start(prepare: s => s.SetInt("n" + p, 3));
        Assert.False(g.Special(0).IsEmpty);
        Assert.True(g.M.Special[3]);
        Assert.Equal(0, g.M.CostSpecialHouseCurrent[3]);
        Assert.Equal(1f, g.M.Profit);
        Assert.Same(g.M.SpecialHouses[3], g.Special(0).GetComponent<SpriteRenderer>().sprite);
    }

    /// <summary>
    /// Starts a short-lived game just to read the lot's P, which the tests need before their own
    /// game loads the prepared store. It relies on P being the same in each fresh town.
    /// </summary>
    static string SpecialKey(int lot)
    {
        using var probe = TestGame.Start();
        return probe.Special(lot).P;
    }

    [Fact]
    public void AnOldKindZeroLoadsStandsAndCanOnlyBeSold()
    {
        string p = SpecialKey(0);
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt("n" + p, 0);
            s.SetInt("nivel" + p, 3);
            s.SetFloat("gold_roxo", 10);
        });
        var m = g.M;
        var lot = g.Special(0);
        Assert.Equal(0, lot.N);
        Assert.Equal(3, lot.Level);
        Assert.True(m.Special[0]);
        g.AssertMultipliersMatchTheStandingBuildings();
        g.OpenSpecial(0);
        Assert.Equal("Stock Exchange (Level 3)", m.Window<GemBuildingUpgradeWindow>().Title.text);
        // Kind 0 adds 0.01 per level, so level 3 reads 0.01 + 0.01 x 2 = 3%. The text is shown,
        // while the four multipliers stay neutral.
        Assert.Equal("Bonus: 3% of total coins /sec.\nNext Level Bonus: ", m.Window<GemBuildingUpgradeWindow>().Income.text);
        Assert.Equal("Upgrade:\nMax", m.Window<GemBuildingUpgradeWindow>().UpgradeLabel.text);
        g.Host.Tap("btn_upgrade_gem_building");
        Assert.Equal(3, lot.Level);
        Assert.Equal(10, m.Gems);
        g.Host.Tap("btn_sell_gem_building");
        g.Host.Tap("btn_yes_sell"); // "Yes" to the sell question
        g.Host.Advance(0.5);
        Assert.True(lot.IsEmpty);
        Assert.Equal(10 + 75, m.Gems);
        Assert.False(m.Special[0]);
        Assert.DoesNotContain(g.LogLines, l => l.StartsWith("save:"));
    }

    /// <summary>
    /// A kind that cannot stand on a gem lot leaves it empty, while a wrong level is moved to the
    /// nearest allowed one: 0 and -9 become 1, and 12 becomes 9 for kind 2. A wantLevel of -1 asks
    /// only for a finite cost.
    /// </summary>
    [Theory]
    [InlineData(7, 2, false, 1)]   // a kind outside the tables
    [InlineData(5, 2, false, 1)]   // the coin upgrade row is never built on a special lot
    [InlineData(3, 0, true, 1)]    // levels below 1
    [InlineData(3, -9, true, 1)]
    [InlineData(2, 12, true, 9)]   // the price-lowering building stops at 9
    [InlineData(1, int.MaxValue, true, -1)]
    public void ABadSavedSpecialLotLoadsToASoundStateWithOneLine(int kind, int level, bool stands, int wantLevel)
    {
        string p0 = SpecialKey(0), p1 = SpecialKey(1);
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt("n" + p0, kind);
            s.SetInt("nivel" + p0, level);
            // A sound neighbour, kind 4 at level 2, shows that the damage to the first lot does
            // not spread to others.
            s.SetInt("n" + p1, 4);
            s.SetInt("nivel" + p1, 2);
            s.SetFloat("gold_roxo", 321);
        });
        var lot = g.Special(0);
        Assert.Equal(stands, !lot.IsEmpty);
        if (stands && wantLevel > 0) Assert.Equal(wantLevel, lot.Level);
        if (stands) Assert.True(double.IsFinite(lot.Cost));
        Assert.Single(g.LogLines, l => l.StartsWith("save:"));
        // nothing else is lost: the other lot, the gems
        Assert.Equal((4, 2), (g.Special(1).N, g.Special(1).Level));
        Assert.Equal(321, g.M.Gems);
        g.AssertMultipliersMatchTheStandingBuildings();
        // the damaged key stays as it was until the lot changes
        Assert.Equal(kind, g.Host.Store.GetInt("n" + p0));
    }

    [Fact]
    public void TwoSavedLotsHoldingOneKindKeepOnlyTheFirst()
    {
        string p0 = SpecialKey(0), p1 = SpecialKey(1);
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt("n" + p0, 3); s.SetInt("nivel" + p0, 2);
            s.SetInt("n" + p1, 3); s.SetInt("nivel" + p1, 5);
        });
        // Counts the lots that stand; with the same kind saved on both, the sum has to be 1.
        Assert.Equal(1, (g.Special(0).IsEmpty ? 0 : 1) + (g.Special(1).IsEmpty ? 0 : 1));
        Assert.Single(g.LogLines, l => l.StartsWith("save:"));
        g.AssertMultipliersMatchTheStandingBuildings();
    }

    /// <summary>
    /// The position text is part of the keys a building is saved under. If two buildings shared
    /// one, each would overwrite the other's kind and level.
    /// </summary>
    [Fact]
    public void EveryLotSpecialLotAndTheCoinBuildingHasItsOwnPositionText()
    {
        using var g = TestGame.Start();
        var texts = new List<string>();
        foreach (var l in g.Host.Scene.FindComponents<Lot>()) texts.Add(l.P);
        foreach (var l in g.Host.Scene.FindComponents<GemLot>()) texts.Add(l.P);
        texts.Add(g.Get<CoinBuilding>().P);
        // 48 business lots, four gem lots and the coin building make 53 texts; the count also
        // fails if the scene gains or loses a lot.
        Assert.Equal(48 + Gems.Lots + 1, texts.Count);
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }

    [Fact]
    public void ArrowShowsWhileTheNextLevelIsAffordable()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.BuySpecial(0, 1);
        var lot = g.Special(0);
        // One gem below the level 1 upgrade price of 12, and then exactly 12: an equal balance is
        // enough to show the arrow.
        m.Gems = 11;
        g.Host.Advance(0.5);
        Assert.False(lot.ArrowUpgrade.ActiveSelf);
        m.Gems = 12;
        g.Host.Advance(0.5);
        Assert.True(lot.ArrowUpgrade.ActiveSelf);
        // Turning the setting off hides the arrow although the upgrade is still affordable.
        m.UpgradeArrows = 0;
        g.Host.Advance(0.5);
        Assert.False(lot.ArrowUpgrade.ActiveSelf);
    }
}
