using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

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
        double taps = m.moeda_total, gold = m.gold;
        g.Host.Key(Key.Space);
        g.Host.Key(Key.Space);
        Assert.Equal(taps + 2, m.moeda_total);
        Assert.True(m.gold > gold);

        // held down over many frames (the window's key repeat never reaches the game as presses): one tap
        g.Host.Scene.Input.KeyDown(Key.Space);
        for (int i = 0; i < 40; i++) g.Host.Frame();
        g.Host.Scene.Input.KeyUp(Key.Space);
        g.Host.Frame();
        Assert.Equal(taps + 3, m.moeda_total);

        // with a window open the town takes no taps, from the mouse or the keyboard
        g.OpenLot(0);
        Assert.True(m.ui);
        g.Host.Key(Key.Space);
        Assert.Equal(taps + 3, m.moeda_total);
    }

    [Fact]
    public void UAndShiftUPressTheUpgradeButtonsOfTheLotsWindow()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.OpenLot(0);
        var lot = g.Lot(0);
        m.gold = 1e6;
        g.Host.Key(Key.U);
        Assert.Equal(2, lot.nivel);
        g.Host.Key(Key.U, shift: true);
        Assert.Equal(12, lot.nivel);
        // Shift and U pressed and let go between two frames, as a quick hand (or xdotool) does
        g.Host.Scene.Input.KeyDown(Key.Shift);
        g.Host.Scene.Input.KeyDown(Key.U);
        g.Host.Scene.Input.KeyUp(Key.U);
        g.Host.Scene.Input.KeyUp(Key.Shift);
        g.Host.Frame();
        Assert.Equal(22, lot.nivel);

        // not in the buy window of an empty lot
        m.Fechar<UpgradeWindow>();
        g.Host.Advance(0.3);
        g.OpenLot(1);
        Assert.True(m.Window<BuyWindow>().Root.ActiveSelf);
        double before = m.gold;
        g.Host.Key(Key.U);
        g.Host.Key(Key.M);
        g.Host.Key(Key.Delete);
        Assert.Equal(22, lot.nivel);
        Assert.Equal(before, m.gold);
        Assert.False(lot.sale);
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
            once.M.gold = balance;
            for (int i = 0; i < 10_000 && once.M.gold >= once.Lot(0).custo; i++) once.M.aumentarNivel();
            (levels, left) = (once.Lot(0).nivel, once.M.gold);
        }

        // and M, once, in the same town started again
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.OpenLot(0);
        var lot = g.Lot(0);
        m.gold = balance;
        var writes = CountWrites(g);
        g.Host.Key(Key.M);
        Assert.Equal(levels, lot.nivel);
        Assert.Equal(left, m.gold);
        Assert.True(m.gold < lot.custo);
        Assert.Equal(lot.nivel > 1 ? 1 : 0, writes());
        if (lot.nivel > 1) Assert.Equal(lot.nivel, PreferenceStore.Open(g.Dir).GetInt("nivel" + lot.P));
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
        Assert.True(g.Lot(0).sale);
        Assert.False(m.Window<UpgradeWindow>().Root.ActiveSelf);

        var coin = g.Get<Sale_moeda_Script>();
        g.Host.Tap("sale_moeda");
        g.Host.Advance(0.3);
        Assert.True(m.Window<CoinBuildingWindow>().Root.ActiveSelf);
        m.gold = 1e7;
        int level = coin.nivel;
        g.Host.Key(Key.U);
        Assert.Equal(level + 1, coin.nivel);
        g.Host.Key(Key.U, shift: true);
        Assert.Equal(level + 11, coin.nivel);
        g.Host.Key(Key.M);
        Assert.True(m.gold < coin.custo);
        // the coin building is never sold
        g.Host.Key(Key.Delete);
        Assert.True(coin.nivel > level + 11);
    }

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Question)]
    public void F1OrTheQuestionMarkShowsAndHidesTheListOfKeys(Key key)
    {
        using var g = TestGame.Start("pt");
        var list = g.Host.Find(KeysOverlay.Nome);
        Assert.False(list.ActiveSelf);
        g.Host.Key(key);
        Assert.True(list.ActiveSelf);
        // in the game's language, one row for every key
        Assert.Equal("Tocar na moeda grande", list.FindDescendant("faz0").GetComponent<UiLabel>().text);
        Assert.NotNull(list.FindDescendant("faz" + (KeysOverlay.Lines(g.Host.Scene.FindComponents<Teclas_Script>().Single().shortcuts).Count - 1)));
        // the list does not close the town: the coin still takes Space
        double taps = g.M.moeda_total;
        g.Host.Key(Key.Space);
        Assert.Equal(taps + 1, g.M.moeda_total);
        g.Host.Key(key);
        Assert.False(list.ActiveSelf);
        // and a tap on it puts it away
        g.Host.Key(key);
        g.Host.Tap(KeysOverlay.Nome + "_painel");
        Assert.False(list.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.S)]
    [InlineData(Key.F2)]
    public void SOrF2OpensTheStatisticsAndClosesThemAgain(Key key)
    {
        using var g = TestGame.Start();
        var m = g.M;
        var stats = g.Host.Find(StatsWindow.Nome);
        g.Host.Key(key);
        g.Host.Advance(0.3);
        Assert.True(stats.ActiveSelf);
        Assert.True(m.ui);
        g.Host.Key(key);
        g.Host.Advance(0.3);
        Assert.False(stats.ActiveSelf);
        Assert.False(m.ui);

        // not over another window
        g.OpenLot(0);
        g.Host.Key(key);
        g.Host.Advance(0.3);
        Assert.False(stats.ActiveSelf);
        Assert.True(m.Window<BuyWindow>().Root.ActiveSelf);
    }
}
