/*
 * Checks the life of a power-up: bought with gems, started, ended, rested, saved and loaded.
 * StartPowerUp only decides whether a run may begin, needing an unlocked power-up that is neither
 * running nor resting; StartPowerUpEffect puts its strength in force, and EndPowerUp removes it
 * and begins the rest. The tests call these steps directly or set the time left by hand, so no
 * timer is involved.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Progression;

public class PowerUpTests
{
    static Model.Town NewTown(double gems)
    {
        var t = TownFixture.NewTown();
        t.PowerUps.Build();
        t.Wallet.Gems = gems;
        return t;
    }

    [Theory]
    // power-up, levels bought, strength then, next price, gems they cost together
    [InlineData(0, 1, 2f, 90f, 50d)]          // 1.8 × 50
    [InlineData(0, 3, 4f, 292f, 302d)]        // 50 + 90 + 162
    [InlineData(1, 2, 40f, 542f, 435d)]       // 1.9² × 150 = 541.5, to even
    [InlineData(3, 2, 15f, 400f, 300d)]
    public void APowerUpLevelCostsItsPriceInGemsAndRaisesItsStrength(int p, int levels, float strength, float next, double cost)
    {
        var t = NewTown(gems: 10_000);
        for (int i = 0; i < levels; i++) Assert.True(t.BuyPowerUp(p));
        // For power-up 0 the prices are 50, 90 and 162, together 302; the next is 1.8³ × 50 =
        // 291.6, rounded to 292.
        Assert.Equal((levels, strength, next, 10_000 - cost), (t.PowerUps.Levels[p], t.PowerUps.Values[p], t.PowerUps.Prices[p], t.Wallet.Gems));
        t.Wallet.Gems = next - 1;
        Assert.False(t.BuyPowerUp(p));
    }

    [Fact]
    public void ARunStartsOnlyUnlockedAndRestedAndItsEffectEndsWithIt()
    {
        var t = NewTown(gems: 10_000);
        Assert.False(t.StartPowerUp(0));                  // locked
        t.BuyPowerUp(0);
        t.BuyPowerUp(3);
        Assert.True(t.StartPowerUp(0));
        Assert.False(t.StartPowerUp(0));                  // running
        t.StartPowerUpEffect(0, resumed: false);
        t.StartPowerUpEffect(3, resumed: false);
        // Power-up 0 multiplies the coins, so its idle value is 1; power-up 3 adds to the gem
        // chance, so its idle value is 0.
        Assert.Equal((2f, 10f), (t.BigCoin.BoostMultiplier, t.BigCoin.GemChanceBoost));
        Assert.Equal(30f, t.PowerUps.RunLeft[0]);
        Assert.True(t.PowerUps.AnyRunning());
        t.EndPowerUp(0);
        t.EndPowerUp(3);
        Assert.Equal((1f, 0f, 3600f, 0f), (t.BigCoin.BoostMultiplier, t.BigCoin.GemChanceBoost, t.PowerUps.RestLeft[0], t.PowerUps.RunLeft[0]));
        Assert.False(t.StartPowerUp(0));                  // resting
        // Exactly the whole rest passes, which is enough to allow a new run.
        t.PowerUps.PassTime(3600);
        Assert.True(t.StartPowerUp(0));
    }

    [Fact]
    public void TheTimeSkipPaysItsMinutesOfIncomeOnceAndNotWhenResumed()
    {
        var t = NewTown(gems: 10_000);
        t.BuyPowerUp(1);
        t.Wallet.Coins = 0;
        t.Wallet.IncomePerSecond = 2;
        t.StartPowerUpEffect(1, resumed: false);
        Assert.Equal((3600d, 3600d), (t.Wallet.Coins, t.Wallet.Earned));   // 30 minutes at 2 a second
        // A resumed run was paid when it first started; paying here would give the income again
        // after each load.
        t.StartPowerUpEffect(1, resumed: true);
        Assert.Equal(3600d, t.Wallet.Coins);
    }

    [Fact]
    public void ARestPerkShortensTheRestAndARunningRestWithIt()
    {
        var t = NewTown(gems: 0);
        t.Wallet.PerkPoints = 100;
        t.PowerUps.RestLeft[0] = 1800;
        t.BuyPerk(8);                                     // 10 minutes off the Coin Booster's hour
        t.ApplyPerk(8);
        Assert.Equal(3000f, t.PowerUps.Rests[0]);
        // The product is 1285.7, rounded to a whole second.
        Assert.Equal(1286f, t.PowerUps.RestLeft[0]);      // 1800 × 3000 / 4200, as the rest always shrank
        t.PowerUps.RestLeft[0] = 1800;
        t.ApplyPerk(8, loading: true);                    // a loaded rest was saved already shortened
        Assert.Equal(1800f, t.PowerUps.RestLeft[0]);
    }

    [Fact]
    public void PowerUpsLoadWhatTheySavedAndATimeLeftPastItsRangeEnds()
    {
        var t = NewTown(gems: 10_000);
        t.BuyPowerUp(2);
        t.PowerUps.RunLeft[2] = 12.5f;
        t.PowerUps.RestLeft[1] = -40;                     // over: kept as 0
        var store = new MemoryStore();
        t.SavePowerUps(store);
        // Longer than the power-up's full rest of 14400 seconds, so loading cuts it to that.
        store.SetFloat("cooldown_atual3", 99999);

        // No gems to begin with, so the wallet later shows the refund alone.
        var u = NewTown(gems: 0);
        u.LoadPowerUps(store);
        Assert.Equal((1, 12.5f, 0f, 14400f), (u.PowerUps.Levels[2], u.PowerUps.RunLeft[2], u.PowerUps.RestLeft[1], u.PowerUps.RestLeft[3]));
        Assert.Equal(t.PowerUps.Prices[2], u.PowerUps.Prices[2]);
        Assert.Equal(new[] { "save: 'cooldown_atual3' holds 99999, outside 0 to 14400 for a time left; using 14400" }, store.Lines);
        Assert.Equal(580, u.RefundPowerUps());            // the Tap Spree was unlocked when it was dearer
        Assert.Equal((580d, 1), (u.Wallet.Gems, u.PowerUps.Refunded));
    }
}
