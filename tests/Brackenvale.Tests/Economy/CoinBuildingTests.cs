/*
 * Tests the coin building, whose level sets what a tap on the big coin pays. The helpers open and
 * close its window and measure a tap by the change in the balance. The tests raise levels through
 * the buttons or by calling the scene, then compare price, value, texts and stored keys with
 * written-out figures. Other tests prepare a store before the game starts, to see how saves that
 * are older, incomplete or damaged are loaded.
 */
using Xunit;

namespace Brackenvale.Tests.Economy;

public class CoinBuildingTests
{
    /// <summary>
    /// Looks the component up on each call, so it also finds the new building after a restart, when
    /// an earlier reference would be out of date.
    /// </summary>
    static CoinBuilding Coin(TestGame g) => g.Host.Find("coin_building").GetComponent<CoinBuilding>();

    static void Open(TestGame g)
    {
        g.Host.Tap("coin_building");
        // Gives the window half a second to open before a test taps one of its buttons.
        g.Host.Advance(0.5);
    }

    /// <summary>A fresh town whose coin building was raised ten levels from the window (6,213 coins: the ten and 777 over).</summary>
    static TestGame AtLevelEleven()
    {
        // The game is returned running, so the caller has to dispose it. 6213 is exactly the price
        // of ten levels from level 1, which leaves a balance of 0.
        var g = TestGame.Start();
        g.M.Gold = 6213;
        Open(g);
        g.M.RaiseTenLevels();
        Close(g);
        return g;
    }

    static void Close(TestGame g)
    {
        g.M.Close<CoinBuildingWindow>();
        g.Host.Advance(0.5);
    }

    /// <summary>What one tap on the big coin pays right now.</summary>
    static double TapPays(TestGame g)
    {
        // The half second after the tap lies inside the measured span. The towns measured this way
        // have no business, so no income mixes with what the tap pays.
        double before = g.M.Gold;
        g.Host.Tap("big_coin");
        g.Host.Advance(0.5);
        return g.M.Gold - before;
    }

    /// <summary>
    /// Each row's Val is the sum of Val and ValInc in the row before, for example 7 + 2 = 9, and
    /// the last row leads to 19 + 5 = 24. Cost is 100 x 1.32 to the power of the level, rounded.
    /// </summary>
    [Fact]
    public void LevelByLevelThePricesFollowTheTableAndEveryTapPaysMore()
    {
        using var g = TestGame.Start();
        var m = g.M;
        var coin = Coin(g);
        Assert.Same(coin, g.Get<CoinBuilding>());
        // level, Val, ValInc, Cost, CostTen
        var table = new (int, double, double, double, double)[]
        {
            (1, 1, 1, 132, 6213), (2, 2, 1, 174, 8201), (3, 3, 1, 230, 10825), (4, 4, 1, 304, 14289), (5, 5, 2, 401, 18861),
            (6, 7, 2, 529, 24896), (7, 9, 3, 698, 32862), (8, 12, 3, 922, 43378), (9, 15, 4, 1217, 57258), (10, 19, 5, 1606, 75580),
        };
        double lastTap = 0;
        foreach (var (level, val, inc, cost, x10) in table)
        {
            Assert.Equal(level, coin.Level);
            Assert.Equal(val, coin.Val);
            Assert.Equal(inc, coin.ValInc);
            Assert.Equal(cost, coin.Cost);
            Assert.Equal(x10, coin.CostTen);
            double tap = TapPays(g);
            Assert.Equal(val, tap);
            Assert.True(tap > lastTap || level == 1);
            lastTap = tap;

            // Five coins more than the price, so the 5 left over proves that exactly the shown
            // cost was taken and that only one level was bought.
            m.Gold = cost + 5;
            Open(g);
            Assert.True(m.Window<CoinBuildingWindow>().Root.ActiveSelf);
            Assert.Same(coin.gameObject, m.SelectedLot);
            g.Host.Tap("btn_upgrade_coin_building");
            Assert.Equal(5, m.Gold);
            Close(g);
        }
        Assert.Equal(11, coin.Level);
        Assert.Equal(24, coin.Val);
    }

    [Fact]
    public void TheWindowShowsTitleTapValueAndBothPrices()
    {
        using var g = TestGame.Start();
        var m = g.M;
        var coin = Coin(g);
        // 132 + 174 pays for the steps from level 1 and level 2 and leaves 0. The window stays
        // open meanwhile, so its texts have to follow each level without being opened again.
        m.Gold = 132 + 174;
        Open(g);
        m.RaiseLevel();
        m.RaiseLevel();
        Assert.Equal("Coin Upgrade (Level 3)", coin.UpgradeTitleText.text);
        Assert.Equal("Each Tap: 3$\nNext Level: ", coin.UpgradeIncomeText.text);
        Assert.Equal("+1$", coin.UpgradeIncomeTextNext.text);
        Assert.Equal("Upgrade:\n230$", coin.UpgradeUpgrade.text);
        Assert.Equal("Upgrade (x10) :\n10.825 K $", coin.UpgradeUpgradeTen.text);
        // the prices the two buttons weigh the coins against
        Assert.Equal((230, 10825), (coin.Cost, coin.CostTen));
        // the ten-level button hides while ten levels cannot be paid; the one-level button greys
        g.Host.Advance(0.1);
        Assert.Equal(m.Grey, m.Window<CoinBuildingWindow>().UpgradeTenButton.color);
        Assert.Equal(m.Grey, m.Window<CoinBuildingWindow>().UpgradeOneButton.color);
        // The ten-level price also covers the single level at 230, so both buttons must turn green
        // together.
        m.Gold = 10825;
        g.Host.Advance(0.1);
        Assert.Equal(m.Green, m.Window<CoinBuildingWindow>().UpgradeTenButton.color);
        Assert.Equal(m.Green, m.Window<CoinBuildingWindow>().UpgradeOneButton.color);
    }

    /// <summary>
    /// Ten levels are bought whole or not at all: with 6213 coins the level goes to 11, while with
    /// 6212 no level is bought and no coin is taken, although several single levels would be
    /// affordable.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void TenLevelsAtOnceNeedTheWholeSum(double spare, bool bought)
    {
        using var g = TestGame.Start();
        var m = g.M;
        var coin = Coin(g);
        m.Gold = 6213 + spare;
        Open(g);
        g.Host.Tap("btn_upgrade_ten_coin_building");
        Assert.Equal(bought ? 11 : 1, coin.Level);
        Assert.Equal(bought ? 0 : 6212, m.Gold);
        Assert.Equal(bought ? 24 : 1, m.GainCoin);
    }

    [Fact]
    public void ArrowFollowsTheBalanceAndTheSetting()
    {
        using var g = TestGame.Start();
        var m = g.M;
        var coin = Coin(g);
        g.Host.Advance(0.5);
        Assert.False(coin.ArrowUpgrade.ActiveSelf);
        // Exactly the price of the next level: a balance equal to the cost is enough for the
        // arrow.
        m.Gold = 132;
        g.Host.Advance(0.5);
        Assert.True(coin.ArrowUpgrade.ActiveSelf);
        m.UpgradeArrows = 0;
        g.Host.Advance(0.5);
        Assert.False(coin.ArrowUpgrade.ActiveSelf);
    }

    [Fact]
    public void LevelAndValueSurviveAReloadAndTheOlderFloatValueIsRead()
    {
        using var g = AtLevelEleven();
        var m = g.M;
        // The key is built from the building's P and used again below for other games, so it has
        // to be the same text in each new town.
        string key = "nivel" + Coin(g).P;
        Assert.Equal(11, g.Host.Store.GetInt(key));
        // the ten levels are on disk, with the coins they cost
        var disk = PreferenceStore.Open(g.Dir);
        Assert.Equal(11, disk.GetInt(key));
        // The R format writes a double so that reading it gives the same value back, which lets
        // the text be compared exactly.
        Assert.Equal(m.Gold.ToString("R", System.Globalization.CultureInfo.InvariantCulture), disk.GetString("gold_string", null));
        Assert.Equal("24", g.Host.Store.GetString("val_string", null));

        g.Restart();
        Assert.Equal(11, Coin(g).Level);
        Assert.Equal(24, Coin(g).Val);
        Assert.Equal(24, g.M.GainCoin);
        Assert.Equal(24, TapPays(g));
        // At level 11 this is about 2119.9, rounded to 2120. The float 1.32f is kept in the
        // formula because its small error, widened to double, is part of the price.
        Assert.Equal(Math.Round(Math.Pow(1.32f, 11) * 100, MidpointRounding.ToEven), Coin(g).Cost);

        // an older save: the level and the float "val", no "val_string"
        using var old = TestGame.Start(prepare: s =>
        {
            s.SetInt(key, 4);
            s.SetFloat("val", 4f);
        });
        // Level and value come from the two older keys, and the price is worked out from the
        // level: 100 x 1.32 to the 4th, rounded, is 304.
        Assert.Equal(4, Coin(old).Level);
        Assert.Equal(4, old.M.GainCoin);
        Assert.Equal(304, Coin(old).Cost);
        // without the level key nothing is read, not even a value
        using var none = TestGame.Start(prepare: s => s.SetString("val_string", "50"));
        Assert.Equal(1, Coin(none).Level);
        Assert.Equal(1, none.M.GainCoin);
    }

    /// <summary>
    /// Level and value are judged separately. A level below 1 becomes 1 while a readable value such
    /// as 7 is kept; a value that is no number or is negative is replaced by the one belonging to
    /// the level, which is 7 at level 6.
    /// </summary>
    [Theory]
    [InlineData(0, "7", 1, 7)]          // a level below 1
    [InlineData(-40, null, 1, 1)]
    [InlineData(int.MaxValue, null, -1, -1)] // far beyond any price that can be written
    [InlineData(6, "NaN", 6, 7)]        // a value that is not a number: the value of the level
    [InlineData(6, "-3", 6, 7)]
    [InlineData(6, "oops", 6, 7)]
    public void ABadSavedLevelOrValueLoadsClampedWithOneLine(int level, string val, int wantLevel, double wantVal)
    {
        string key = null;
        // The probe game serves only to learn the key and is disposed before the damaged save is
        // loaded.
        using (var probe = TestGame.Start()) key = "nivel" + Coin(probe).P;
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt(key, level);
            if (val != null) s.SetString("val_string", val);
            s.SetString("gold_string", "777");
        });
        var coin = Coin(g);
        if (wantLevel < 0)
        {
            // A negative expectation marks the case without an exact level. 100 x 1.32 to the
            // power n leaves the range of a double near n = 2540, so the level must be cut to
            // about there for the ten-level price to stay finite.
            Assert.InRange(coin.Level, 2000, 3000);
            Assert.True(double.IsFinite(coin.CostTen));
        }
        else
        {
            Assert.Equal(wantLevel, coin.Level);
            Assert.Equal(wantVal, coin.Val);
            Assert.Equal(wantVal, g.M.GainCoin);
        }
        Assert.Equal(777, g.M.Gold); // nothing else is lost
        Assert.Single(g.LogLines, l => l.StartsWith("save:"));
    }

    [Fact]
    public void ResetGoesBackToLevelOneAndSavesIt()
    {
        using var g = AtLevelEleven();
        var m = g.M;
        // Reset must also write to the store, or the next start would bring level 11 back; hence
        // the two key checks below.
        g.Host.Find("coin_building").GetComponent<CoinBuilding>().Reset();
        var coin = Coin(g);
        Assert.Equal(1, coin.Level);
        Assert.Equal(1, m.GainCoin);
        Assert.Equal(132, coin.Cost);
        Assert.Equal(1, g.Host.Store.GetInt("nivel" + coin.P));
        Assert.Equal("1", g.Host.Store.GetString("val_string", null));
        Assert.Equal(1, TapPays(g));
    }

    /// <summary>
    /// The sale goes to the selected lot, which is the coin building while its window is open.
    /// Level, coins and tap value must stay as the upgrade left them.
    /// </summary>
    [Fact]
    public void ASaleDeliveredToTheBuildingChangesNothing()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 132;
        Open(g);
        m.RaiseLevel();
        m.Sell();
        Assert.Equal(2, Coin(g).Level);
        Assert.Equal(0, m.Gold);
        Assert.Equal(2, m.GainCoin);
    }

    [Fact]
    public void PortugueseTexts()
    {
        using var g = TestGame.Start("pt");
        var coin = Coin(g);
        Open(g);
        Assert.Equal("Melhoria da Moeda (Nível 1)", coin.UpgradeTitleText.text);
        Assert.Equal("Cada Toque: 1$\nPróx. Nível: ", coin.UpgradeIncomeText.text);
        Assert.Equal("Melhorar:\n132$", coin.UpgradeUpgrade.text);
        Assert.Equal("Melhorar (x10) :\n6.213 K $", coin.UpgradeUpgradeTen.text);
    }

    [Fact]
    public void TheCoinBoosterRefreshesTheOpenWindowWhenItStartsAndEnds()
    {
        using var g = TestGame.Start();
        var coin = Coin(g);
        // The power-up is bought before the window opens, so the later text changes can only come
        // from the effect starting and ending.
        g.Host.Find("panel_boost0").GetComponent<PowerUpPanel>().Buy();
        Open(g);
        Assert.Equal("Each Tap: 1$\nNext Level: ", coin.UpgradeIncomeText.text);
        g.Get<PowerUps>().StartEffect(0, false);
        Assert.Equal(2, g.M.CoinMultBoost);
        Assert.Equal("Each Tap: 2$\nNext Level: ", coin.UpgradeIncomeText.text);
        g.Get<PowerUps>().FinishEffect(0);
        Assert.Equal("Each Tap: 1$\nNext Level: ", coin.UpgradeIncomeText.text);
    }
}
