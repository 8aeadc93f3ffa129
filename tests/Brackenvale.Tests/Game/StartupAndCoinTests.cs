/*
 * Checks how a town starts and what its big coin pays. TestGame.Start gives a town past the
 * tutorial with start-up done, unless a test asks for a first start or an unsettled one. The tests
 * then tap through the host, move game time with Advance, and read the balances and flags from
 * Main or the text from the labels. Balances start at 100 coins and 999 gems, which the expected
 * sums build on.
 */
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

public class StartupTests
{
    [Theory]
    [InlineData("en", 0, "0$/sec.")]
    [InlineData("pt", 1, "0$/seg.")]
    public void FreshStartShowsTheStartBalancesInTheDeviceLanguage(string device, int lingua, string income)
    {
        using var g = TestGame.Start(device);
        var m = g.M;
        Assert.Equal(lingua, m.lingua);
        Assert.Equal(100, m.gold);
        Assert.Equal(999, m.gold_roxo);
        Assert.Equal("100$", g.Host.Find("Txt_Gold").GetComponent<UiLabel>().text);
        Assert.Equal("999", g.Host.Find("Txt_Gold_roxo").GetComponent<UiLabel>().text);
        Assert.Equal(income, g.Host.Find("Txt_gold_s").GetComponent<UiLabel>().text);
        Assert.True(m.criado);
        Assert.False(m.ui);
        Assert.Contains("criado", g.LogLines);
    }

    [Fact]
    public void TownIsBlockedUntilStartUpCompletes()
    {
        // a first start: the town waits for start-up, then for the tutorial
        using var g = TestGame.Start(settle: false, firstStart: true);
        g.Host.Advance(0.5);
        Assert.True(g.M.ui);
        Assert.False(g.M.criado);
        g.Host.Tap("moeda_grande");
        Assert.Equal(100, g.M.gold);
        // 0.5 + 0.7 = 1.2 s is just past start-up, so criado turns true, yet ui stays set because
        // the tutorial now holds the town. Both must be over before a tap pays.
        g.Host.Advance(0.7);
        Assert.True(g.M.criado);
        Assert.True(g.M.Window<TutorialWindow>().Root.ActiveSelf);
        g.Host.Tap("moeda_grande");
        Assert.Equal(100, g.M.gold);
        g.Host.Click("btn_saltar");
        g.Host.Advance(0.6);
        Assert.False(g.M.ui);
        g.Host.Tap("moeda_grande");
        Assert.Equal(101, g.M.gold);

        // a start past the tutorial frees the town in its start step; start-up completes 1.1 s later
        using var r = TestGame.Start(settle: false);
        r.Host.Frame();
        Assert.False(r.M.ui);
        Assert.False(r.M.criado);
        r.Host.Advance(1.2);
        Assert.True(r.M.criado);
    }

    [Fact]
    public void AfterTheTutorialTheStoredLanguageWinsOverTheDevice()
    {
        // The device alone would give language 1. The stored 0 counts here because the save also
        // says the tutorial is done.
        using var g = TestGame.Start("pt", s => { s.SetInt("tutorial", 1); s.SetInt("lingua", 0); });
        Assert.Equal(0, g.M.lingua);
    }

    [Fact]
    public void CalculatingShowsInTheIncomeCounter()
    {
        using var g = TestGame.Start();
        g.M.calcular = true;
        g.M.gold_s = 12345;
        g.M.mudarTexto();
        Assert.Equal("Calculating...", g.M.txt_gold_s.text);
    }

    [Fact]
    public void InfiniteGoldIsClampedAndABrokenIncomeIsRebuilt()
    {
        using var g = TestGame.Start();
        g.M.gold = double.PositiveInfinity;
        g.M.gold_s = double.NaN;
        // Redrawing the texts is also what repairs the values. No lot has been bought, so the
        // rebuilt income is 0.
        g.M.mudarTexto();
        Assert.Equal(9.99e35, g.M.gold);
        Assert.Equal("999 Decillion $", g.M.txt_gold.text);
        Assert.Equal(0, g.M.gold_s);
    }
}

public class BigCoinTests
{
    [Fact]
    public void TapValueFollowsTheMultipliersAndTheIncomeShare()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Host.Tap("moeda_grande");
        Assert.Equal(101, m.gold);
        Assert.Equal(1, m.ganho);
        Assert.Equal(1, m.moeda_total);

        // The two multiply: 5 × 2 = 10 coins, from 101 to 111.
        m.ganho_moeda = 5;
        m.ganho_moeda_mult = 2;
        g.Host.Tap("moeda_grande");
        Assert.Equal(111, m.gold);

        // Back to a plain tap of 1, to which a tenth of the income of 25 is added: 2.5, paid as 2.
        // The balance ends at 114.
        m.ganho_moeda = 1;
        m.ganho_moeda_mult = 1;
        m.gold_s = 25;
        g.Get<Perks>().moeda_income_mult = 0.1f;
        g.Host.Tap("moeda_grande");
        Assert.Equal(111 + 1 + 2, m.gold); // R(2.5) = 2
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 30)]
    public void GemChanceAtTheExtremes(float chance, int expectedGems)
    {
        using var g = TestGame.Start();
        // At 0 and 100 the outcome does not hang on the random numbers: thirty taps give no gem,
        // or one each, from 999 to 1029. moeda_total counts the taps either way.
        g.M.moeda_roxo_chance_boost = chance;
        for (int i = 0; i < 30; i++)
        {
            g.Host.Tap("moeda_grande");
            g.Host.Advance(0.25);
        }
        Assert.Equal(999 + expectedGems, g.M.gold_roxo);
        Assert.Equal(30, g.M.moeda_total);
    }

    [Fact]
    public void FourFastTapsHoldTheCameraUntilShortlyAfterTheLast()
    {
        using var g = TestGame.Start();
        // No game time passes between these taps, so they count as one burst; the fourth is what
        // sets toque. The flag is still up 0.25 s later and down by 0.35 s.
        for (int i = 0; i < 3; i++) g.Host.Tap("moeda_grande");
        Assert.False(g.M.toque);
        g.Host.Tap("moeda_grande");
        Assert.True(g.M.toque);
        g.Host.Advance(0.25);
        Assert.True(g.M.toque);
        g.Host.Advance(0.1);
        Assert.False(g.M.toque);
    }

    [Fact]
    public void SlowTapsNeverSetTheBurstFlag()
    {
        using var g = TestGame.Start();
        // Six taps are more than the four a burst needs, so only the 0.25 s gaps keep the flag
        // down.
        for (int i = 0; i < 6; i++)
        {
            g.Host.Tap("moeda_grande");
            Assert.False(g.M.toque);
            g.Host.Advance(0.25);
        }
    }

    [Fact]
    public void ATapFlashesTheCoinWhiteAndItFadesBackInSevenSteps()
    {
        using var g = TestGame.Start();
        var sr = g.M.moeda_grande.GetComponent<SpriteRenderer>();
        // The flash has to start on the press itself, then fall below 0.3 by 0.1 s and be switched
        // off by 0.2 s.
        g.Host.Press("moeda_grande");
        Assert.True(sr.FlashAmount > 0.7f);
        g.Host.Advance(0.1);
        Assert.True(sr.material.Flash && sr.FlashAmount < 0.3f);
        g.Host.Advance(0.1);
        Assert.False(sr.material.Flash);
        Assert.Equal(0f, sr.FlashAmount);
    }

    [Fact]
    public void TapsWhileAWindowIsOpenPayNothing()
    {
        using var g = TestGame.Start();
        g.OpenLot(0);
        Assert.True(g.M.ui);
        // Calls the coin's own method instead of tapping through the host, so the coin itself must
        // refuse to pay, not just the window lying over it.
        g.M.CliqueMoeda();
        Assert.Equal(100, g.M.gold);
    }
}

static class CoinExtensions
{
    /// <summary>
    /// Reaches the coin's handler directly, past the host's tap handling.
    /// </summary>
    public static void CliqueMoeda(this Main m) => m.moeda_grande.GetComponent<Moeda_Grande_Script>().CliqueMoeda();
}
