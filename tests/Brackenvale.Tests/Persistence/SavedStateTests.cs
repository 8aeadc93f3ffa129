/*
 * Plays a town, saves it, loads it again and compares the two, and checks when a save happens. The
 * prepare callback plants keys before the game loads, Advance moves the host's clock so that the
 * autosave runs, and Restart loads the same save anew. Some checks read the running host's store,
 * others open the file from disk.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Persistence;

public class SavedStateTests
{
    [Fact]
    public void AnOlderFloatGoldKeyIsReadThenReplacedByTheRoundTripKey()
    {
        using var g = TestGame.Start(prepare: s => s.SetFloat("gold", 1234.5f));
        Assert.Equal(1234.5, g.M.Gold);
        g.Host.Advance(1.1);
        Assert.Equal("1234.5", g.Host.Store.GetString("gold_string"));
        // A different amount under the older key shows which one wins: were it still read, the
        // restart would load 1.
        g.Host.Store.SetFloat("gold", 1f);
        g.Restart();
        Assert.Equal(1234.5, g.M.Gold);
    }

    [Theory]
    [InlineData(-5, 5)]
    [InlineData(7, 7)]
    public void OlderIntegerPerkPointsNeverNegative(int stored, double expected)
    {
        using var g = TestGame.Start(prepare: s => s.SetInt("perk_points", stored));
        Assert.Equal(expected, g.M.PerkPoints);
    }

    [Fact]
    public void AStoredTextThatDoesNotParseKeepsTheStartValueAndIsLogged()
    {
        using var g = TestGame.Start(prepare: s => { s.SetString("gold_string", "lots"); s.SetString("tempo_inicial", "yesterday-ish"); });
        Assert.Equal(100, g.M.Gold);
        Assert.Contains(g.LogLines, l => l.Contains("gold_string") && l.Contains("lots"));
        Assert.Contains(g.LogLines, l => l.Contains("tempo_inicial"));
    }

    [Fact]
    public void ASaveWrittenUnderOneRegionalSettingLoadsUnderAnother()
    {
        var dir = TestGame.NewDir();
        // The culture holds for the whole thread, which other tests may share, so it is put back
        // in the finally.
        var old = CultureInfo.CurrentCulture;
        try
        {
            // Portuguese uses a decimal comma: text written as 1234,75 would parse under en-US as
            // 123475, the comma taken for a group separator.
            CultureInfo.CurrentCulture = new CultureInfo("pt-PT");
            using (var g = TestGame.Start(dir: dir))
            {
                g.M.Gold = 1234.75;
                g.M.Gain = 0.5;
                g.Host.Advance(1.0);
                Assert.Equal("1234.75", g.Host.Store.GetString("gold_string"));
                g.Host.Quit();
                g.Host.Dispose();
                CultureInfo.CurrentCulture = new CultureInfo("en-US");
                // This start is a minute after T0, so a RunStart equal to T0 must come from the
                // save.
                var h = TownHost.Start(dir, TestGame.T0.AddMinutes(1), 3, "en");
                h.Advance(1.2);
                Assert.Equal(1234.75, h.Scene.Get<TownScene>().Gold);
                Assert.Equal(0.5, h.Scene.Get<TownScene>().Gain);
                Assert.Equal(TestGame.T0, h.Scene.Get<TownScene>().RunStart);
                h.Dispose();
            }
        }
        finally { CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void ATownOfBuiltUpgradedAndSoldLotsComesBackAfterARestart()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 100000;
        g.Build(0, 0);
        g.Build(1, 1);
        g.Build(2, 0);
        m.SelectedLot = g.Host.Find("lot1");
        m.RaiseTenLevels();
        g.OpenLot(2);
        m.Sell();
        g.Host.Advance(1.0);
        double income = m.IncomePerSecond;
        int level = m.Level;
        double valor1 = g.Lot(1).Value;

        g.Restart(2.5);
        // The restart replaces the scene, so the old m must not be used for the checks below.
        m = g.M;
        Assert.Equal(0, g.Lot(0).N);
        Assert.Equal(1, g.Lot(1).N);
        Assert.Equal(11, g.Lot(1).Level);
        Assert.Equal(valor1, g.Lot(1).Value);
        Assert.True(g.Lot(2).IsEmpty);
        Assert.Equal(income, m.IncomePerSecond);
        Assert.Equal(level, m.Level);
        Assert.Equal(400, m.CurrentCost[0]);
        Assert.False(g.BuyButton(level).Locked);
        // Kind 0 was built on lots 0 and 2, then lot 2 was sold: the first count still includes
        // the sold house, the second and the button's title do not.
        Assert.Equal(2, m.CreatedHouses[0]);
        Assert.Equal(1, m.CreatedHousesTemp[0]);
        Assert.Equal("Lemonade Stand (1)", g.BuyButton(0).Title.text);
    }

    [Fact]
    public void ABuildIsSavedWithItsPricePaid()
    {
        using var g = TestGame.Start();
        g.M.Gold = 1000;
        g.Build(0, 0);
        var saved = PreferenceStore.Open(g.Dir);
        double gold = double.Parse(saved.GetString("gold_string"), CultureInfo.InvariantCulture);
        Assert.Equal(1000 - 100 + 1, gold); // paid, plus the first tick the new lot earned at once
        // Kind 0 is a real building, so the default of -1 keeps a missing key from passing as one.
        Assert.Equal(0, saved.GetInt("n" + g.Lot(0).P, -1));
    }

    [Fact]
    public void PausingSavesAndStopsEarning()
    {
        using var g = TestGame.Start();
        // Without a lot that earns, the gold would stand still whether paused or not.
        g.Build(0, 0);
        g.Host.Pause();
        Assert.True(g.M.Disabled);
        Assert.True(g.Host.Store.HasKey("time"));
        double gold = g.M.Gold;
        g.Host.Advance(3);
        Assert.Equal(gold, g.M.Gold);
        g.Host.Resume();
        g.Host.Advance(2);
        Assert.True(g.M.Gold > gold);
    }

    [Fact]
    public void AutosaveWritesTheClockEverySecond()
    {
        using var g = TestGame.Start();
        g.Host.Advance(1.0);
        var t1 = g.Host.Store.GetString("time");
        g.Host.Advance(1.0);
        Assert.NotEqual(t1, g.Host.Store.GetString("time"));
        // The times above come from the host's store in memory; this checks that a file was
        // written too.
        Assert.True(File.Exists(Path.Combine(g.Dir, "prefs.dat")));
    }
}
