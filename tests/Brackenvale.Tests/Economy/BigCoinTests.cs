/*
 * Tests what tapping the big coin does: the coins and gems it pays, the flag raised by a burst of
 * fast taps, the white flash, and the refusal while a window is open. Most tests tap through the
 * host and advance its clock, as the burst and the flash depend on the time between steps.
 */
using Xunit;

namespace Brackenvale.Tests.Economy;

public class BigCoinTests
{
    [Fact]
    public void TapValueFollowsTheMultipliersAndTheIncomeShare()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Host.Tap("big_coin");
        // A new game starts with 100 coins; Gain counts the one earned.
        Assert.Equal(101, m.Gold);
        Assert.Equal(1, m.Gain);
        Assert.Equal(1, m.CoinTotal);

        m.GainCoin = 5;
        m.GainCoinMult = 2;
        g.Host.Tap("big_coin");
        Assert.Equal(111, m.Gold);

        m.GainCoin = 1;
        m.GainCoinMult = 1;
        m.IncomePerSecond = 25;
        g.Get<Perks>().CoinIncomeMultValue = 0.1f;
        g.Host.Tap("big_coin");
        // The income share is 25 x 0.1 = 2.5, and the half rounds to the even 2.
        Assert.Equal(111 + 1 + 2, m.Gold); // R(2.5) = 2
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 30)]
    public void GemChanceAtTheExtremes(float chance, int expectedGems)
    {
        using var g = TestGame.Start();
        g.M.CoinGemsChanceBoost = chance;
        for (int i = 0; i < 30; i++)
        {
            g.Host.Tap("big_coin");
            g.Host.Advance(0.25);
        }
        // A new game holds 999 gems; at chance 100 each of the 30 taps adds one.
        Assert.Equal(999 + expectedGems, g.M.Gems);
        Assert.Equal(30, g.M.CoinTotal);
    }

    [Fact]
    public void FourFastTapsHoldTheCameraUntilShortlyAfterTheLast()
    {
        using var g = TestGame.Start();
        for (int i = 0; i < 3; i++) g.Host.Tap("big_coin");
        Assert.False(g.M.Tap);
        g.Host.Tap("big_coin");
        Assert.True(g.M.Tap);
        // The flag outlives the fourth tap by more than 0.25 s but less than 0.35 s.
        g.Host.Advance(0.25);
        Assert.True(g.M.Tap);
        g.Host.Advance(0.1);
        Assert.False(g.M.Tap);
    }

    [Fact]
    public void SlowTapsNeverSetTheBurstFlag()
    {
        using var g = TestGame.Start();
        for (int i = 0; i < 6; i++)
        {
            g.Host.Tap("big_coin");
            Assert.False(g.M.Tap);
            // A gap of 0.25 s is long enough to keep the taps from counting as a burst.
            g.Host.Advance(0.25);
        }
    }

    [Fact]
    public void ATapFlashesTheCoinWhiteAndItFadesBackInSevenSteps()
    {
        using var g = TestGame.Start();
        var sr = g.M.BigCoin.GetComponent<SpriteRenderer>();
        g.Host.Press("big_coin");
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
        Assert.True(g.M.InterfaceShown);
        // Calls the handler directly, so the refusal has to come from the handler and not from the
        // window covering the coin.
        g.M.ClickCoin();
        Assert.Equal(100, g.M.Gold);
    }
}
