using Xunit;

namespace Brackenvale.Tests.Presentation.Windows;

/// <summary>The town's keys, pressed through the headless host as the window delivers them.</summary>
public class KeyTests
{
    /// <summary>Counts the store's writes to disk.</summary>
    static Func<int> CountWrites(TestGame g)
    {
        int writes = 0;
        g.Host.Store.FaultBeforeRename = step => { if (step == "replace") writes++; };
        return () => writes;
    }

    [Fact]
    public void SpaceTapsTheBigCoinOncePerPressAndNotUnderAWindow()
    {
        using var g = TestGame.Start();
        var m = g.M;
        double taps = m.CoinTotal, gold = m.Gold;
        g.Host.Key(Key.Space);
        g.Host.Key(Key.Space);
        Assert.Equal(taps + 2, m.CoinTotal);
        Assert.True(m.Gold > gold);

        // held down over many frames (the window's key repeat never reaches the game as presses): one tap
        g.Host.Scene.Input.KeyDown(Key.Space);
        for (int i = 0; i < 40; i++) g.Host.Frame();
        g.Host.Scene.Input.KeyUp(Key.Space);
        g.Host.Frame();
        Assert.Equal(taps + 3, m.CoinTotal);

        // with a window open the town takes no taps, from the mouse or the keyboard
        g.OpenLot(0);
        Assert.True(m.InterfaceShown);
        g.Host.Key(Key.Space);
        Assert.Equal(taps + 3, m.CoinTotal);
    }

    [Fact]
    public void UAndShiftUPressTheUpgradeButtonsOfTheLotsWindow()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.OpenLot(0);
        var lot = g.Lot(0);
        m.Gold = 1e6;
        g.Host.Key(Key.U);
        Assert.Equal(2, lot.Level);
        g.Host.Key(Key.U, shift: true);
        Assert.Equal(12, lot.Level);
        // Shift and U pressed and let go between two frames, as a quick hand (or xdotool) does
        g.Host.Scene.Input.KeyDown(Key.Shift);
        g.Host.Scene.Input.KeyDown(Key.U);
        g.Host.Scene.Input.KeyUp(Key.U);
        g.Host.Scene.Input.KeyUp(Key.Shift);
        g.Host.Frame();
        Assert.Equal(22, lot.Level);

        // not in the buy window of an empty lot
        m.Close<UpgradeWindow>();
        g.Host.Advance(0.3);
        g.OpenLot(1);
        Assert.True(m.Window<BuyWindow>().Root.ActiveSelf);
        double before = m.Gold;
        g.Host.Key(Key.U);
        g.Host.Key(Key.M);
        g.Host.Key(Key.Delete);
        Assert.Equal(22, lot.Level);
        Assert.Equal(before, m.Gold);
        Assert.False(lot.IsEmpty);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(5_000.0)]
    [InlineData(1e9)]
    public void MBuysEveryLevelTheBalancePaysForAtTheOneLevelPriceAndSavesOnce(double balance)
    {
        // what the one-level button buys pressed again and again (within one frame: no income between), in a first town
        int levels;
        double left;
        using (var once = TestGame.Start())
        {
            once.Build(0, 0);
            once.OpenLot(0);
            once.M.Gold = balance;
            for (int i = 0; i < 10_000 && once.M.Gold >= once.Lot(0).Cost; i++) once.M.RaiseLevel();
            (levels, left) = (once.Lot(0).Level, once.M.Gold);
        }

        // and M, once, in the same town started again
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.OpenLot(0);
        var lot = g.Lot(0);
        m.Gold = balance;
        var writes = CountWrites(g);
        g.Host.Key(Key.M);
        Assert.Equal(levels, lot.Level);
        Assert.Equal(left, m.Gold);
        Assert.True(m.Gold < lot.Cost);
        Assert.Equal(lot.Level > 1 ? 1 : 0, writes());
        if (lot.Level > 1) Assert.Equal(lot.Level, PreferenceStore.Open(g.Dir).GetInt("nivel" + lot.P));
    }

    [Fact]
    public void DeletePressesSellAndTheCoinBuildingTakesUAndM()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.OpenLot(0);
        g.Host.Key(Key.Delete);
        // Delete asks, as the Sell button does; Enter answers Yes
        g.Host.Advance(0.3);
        g.Host.Key(Key.Enter);
        g.Host.Advance(0.3);
        Assert.True(g.Lot(0).IsEmpty);
        Assert.False(m.Window<UpgradeWindow>().Root.ActiveSelf);

        var coin = g.Get<CoinBuilding>();
        g.Host.Tap("coin_building");
        g.Host.Advance(0.3);
        Assert.True(m.Window<CoinBuildingWindow>().Root.ActiveSelf);
        m.Gold = 1e7;
        int level = coin.Level;
        g.Host.Key(Key.U);
        Assert.Equal(level + 1, coin.Level);
        g.Host.Key(Key.U, shift: true);
        Assert.Equal(level + 11, coin.Level);
        g.Host.Key(Key.M);
        Assert.True(m.Gold < coin.Cost);
        // the coin building is never sold
        g.Host.Key(Key.Delete);
        Assert.True(coin.Level > level + 11);
    }

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Question)]
    public void F1OrTheQuestionMarkShowsAndHidesTheListOfKeys(Key key)
    {
        using var g = TestGame.Start("pt");
        var list = g.Host.Find(KeysOverlay.Name);
        Assert.False(list.ActiveSelf);
        g.Host.Key(key);
        Assert.True(list.ActiveSelf);
        // in the game's language, one row for every key
        Assert.Equal("Tocar na moeda grande", list.FindDescendant("task0").GetComponent<UiLabel>().text);
        Assert.NotNull(list.FindDescendant("task" + (KeysOverlay.Lines(g.Host.Scene.FindComponents<TownKeys>().Single().Shortcuts).Count - 1)));
        // the list does not close the town: the coin still takes Space
        double taps = g.M.CoinTotal;
        g.Host.Key(Key.Space);
        Assert.Equal(taps + 1, g.M.CoinTotal);
        g.Host.Key(key);
        Assert.False(list.ActiveSelf);
        // and a tap on it puts it away
        g.Host.Key(key);
        g.Host.Tap(KeysOverlay.Name + "_panel");
        Assert.False(list.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.S)]
    [InlineData(Key.F2)]
    public void SOrF2OpensTheStatisticsAndClosesThemAgain(Key key)
    {
        using var g = TestGame.Start();
        var m = g.M;
        var stats = g.Host.Find(StatsWindow.Name);
        g.Host.Key(key);
        g.Host.Advance(0.3);
        Assert.True(stats.ActiveSelf);
        Assert.True(m.InterfaceShown);
        g.Host.Key(key);
        g.Host.Advance(0.3);
        Assert.False(stats.ActiveSelf);
        Assert.False(m.InterfaceShown);

        // not over another window
        g.OpenLot(0);
        g.Host.Key(key);
        g.Host.Advance(0.3);
        Assert.False(stats.ActiveSelf);
        Assert.True(m.Window<BuyWindow>().Root.ActiveSelf);
    }
}
