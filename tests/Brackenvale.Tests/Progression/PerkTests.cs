/*
 * Checks perks from purchase to effect: points are spent in the window or through Raise, a level
 * sets a value and the next price, and that value changes income, taps, sales or a power-up's
 * cooldown. Most tests start from a save prepared by Levels or CoolingCoinBooster, which write the
 * keys before the game loads them, so loading is exercised along with the perk itself. Perks 8 to
 * 11 act on power-ups 0 to 3, which ties these tests to PowerUps. After a Restart the perks object
 * must be fetched again, because the game builds a new one.
 */
using Xunit;

namespace Brackenvale.Tests.Progression;

public class PerkTests
{
    /// <summary>
    /// Returns the step that Start runs on the store before loading. Points are saved as text and
    /// written in the invariant culture, so a machine with a decimal comma produces the same save.
    /// </summary>
    static Action<PreferenceStore> Levels(double points, params (int perk, int level)[] levels) => s =>
    {
        s.SetString("perks_string", points.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (perk, level) in levels) s.SetInt("perks_nivel" + perk, level);
    };

    static PerkDetailsBar Bar(TestGame g) => g.Host.Find("perk_bar").GetComponent<PerkDetailsBar>();

    [Fact]
    public void TheMonumentOpensTheWindowAndLuckyTapIsBoughtWithOnePoint()
    {
        using var g = TestGame.Start(prepare: Levels(3));
        var m = g.M;
        var p = g.Get<Perks>();
        Assert.All(p.PerkLevels, l => Assert.Equal(0, l));
        for (int i = 0; i < 12; i++) Assert.NotNull(g.Host.Find("perk_btn" + i));

        g.Host.Tap("perks_monument");
        Assert.True(m.Window<PerksWindow>().Root.ActiveSelf);
        Assert.True(m.InterfaceShown);
        var bar = Bar(g);
        Assert.Equal("              Tap any Perk to see more information", bar.DescText.text);
        // With no perk chosen there is nothing to buy, so the button is hidden until one is
        // tapped.
        Assert.False(bar.BuyButton.ActiveSelf);

        g.Host.Tap("perk_btn0");
        Assert.Equal("Lucky Tap", bar.TitleText.text);
        Assert.Equal("Bonus: 0.1% chance to earn 1 gem for each Coin Tap.", bar.DescText.text);
        Assert.Equal("Unlock", bar.TextButton.text);
        Assert.Equal("1", bar.CostButton.text);

        g.Host.Tap("perk_buy");
        // The first level cost 1 of the 3 points; the price of the next one is 2.
        Assert.Equal(2, m.PerkPoints);
        Assert.Equal(0.1f, p.GemsChanceValue);
        Assert.Equal("Lucky Tap (Level 1)", bar.TitleText.text);
        Assert.Equal("Bonus: 0.1% chance to earn 1 gem for each Coin Tap.", bar.DescText.text);
        Assert.Equal("Next Level: 0.2% chance to earn 1 gem for each Coin Tap.", bar.TextDescNext.text);
        Assert.Equal("2", bar.CostButton.text);
        Assert.Equal("1", g.Host.Find("perk_btn0").GetComponent<PerkButton>().RankText.text);
        // The level is in the store right after the purchase, with no time advanced in between.
        Assert.Equal(1, g.Host.Store.GetInt("perks_nivel0"));
        Assert.Equal(0, g.Host.Store.GetInt("perks_nivel11"));

        // two points left: a 2-point level, then nothing (no points, no message)
        g.Host.Tap("perk_buy");
        g.Host.Tap("perk_buy");
        // The first tap spends the last 2 points on level 2; the second finds 0 points and changes
        // nothing.
        Assert.Equal(2, p.PerkLevels[0]);
        Assert.Equal(0, m.PerkPoints);
    }

    [Theory]
    // perk, level, value, next price
    [InlineData(0, 7, 0.7f, 8)]       // summed in decimal: 0.7, not 0.70000005
    [InlineData(0, 24, 2.4f, 25)]
    [InlineData(2, 7, 1.4f, 16)]
    [InlineData(3, 3, 4f, 14)]        // 5 + 3 x 3
    [InlineData(7, 10, 11f, 39)]
    [InlineData(8, 10, 55f, 44)]
    [InlineData(11, 2, 15f, 12)]
    public void ValueAndPriceAtALevel(int perk, int level, float value, int price)
    {
        // With 0 points nothing can be bought, so value and price come purely from the loaded
        // level. The floats are compared exactly, which is what exposes a rounding error built up
        // by repeated adding.
        using var g = TestGame.Start(prepare: Levels(0, (perk, level)));
        var p = g.Get<Perks>();
        Assert.Equal(value, p.Values[perk]);
        Assert.Equal(price, p.Cost[perk]);
    }

    [Fact]
    public void EffectsOnIncomeSalesAndTaps()
    {
        // Small Business Master at 3 (x4 on kinds 0 to 4), Top Seller at 10, Profitable Coin at 50 (10 %)
        using var g = TestGame.Start(prepare: Levels(0, (3, 3), (1, 10), (2, 50)));
        var m = g.M;
        // A group perk multiplies by its level plus one, so level 3 gives x4. Index 5 is the first
        // kind outside the group and stays at 1.
        Assert.Equal(new float[] { 4, 4, 4, 4, 4, 1 }, m.PerkMultBuildings[..6]);
        Assert.Equal(1, m.PerkMultBuildings[29]);
        Assert.Equal(10f, g.Get<Perks>().SellMultValue);
        // 50 levels of 0.2 make 10 percent, held here as the fraction 0.1, while SellMultValue
        // above holds its 10 as a percentage.
        Assert.Equal(0.1f, g.Get<Perks>().CoinIncomeMultValue);

        g.Build(0, 0);
        // The business earns 1 a second without perks, so 4 is the multiplier alone.
        Assert.Equal(4, g.Lot(0).CoinsPerSecond);
        Assert.Equal(4, m.IncomePerSecond);

        // a tap: 1 coin plus R(4 x 0.1) = 0
        double before = m.Gold;
        g.Host.Tap("big_coin");
        Assert.Equal(before + 1, m.Gold);
        // Set by hand to land on an exact half: 25 x 0.1 = 2.5, which must pay 2 and not 3.
        m.IncomePerSecond = 25;
        before = m.Gold;
        g.Host.Tap("big_coin");
        Assert.Equal(before + 1 + 2, m.Gold);  // R(2.5) = 2
        // Puts back the income of the built lots in place of the 25 set by hand.
        m.RecomputeIncomePerSecond();

        // the sale pays R(50 x 1.1)
        g.Host.Advance(0.5);
        // Sell takes no lot, so the one to sell has to be opened first.
        g.OpenLot(0);
        before = m.Gold;
        m.Sell();
        Assert.Equal(before + 55, m.Gold);
    }

    [Fact]
    public void BuyingAGroupPerkRevaluesBuiltBusinessesAndTheBuyButton()
    {
        using var g = TestGame.Start(prepare: Levels(5));
        var m = g.M;
        g.Build(0, 0);
        Assert.Equal(1, m.IncomePerSecond);
        // The first level costs all 5 points and doubles the group. The lot was built before the
        // purchase, so its own income and the town's total both have to be worked out again.
        g.Get<Perks>().Raise(3);
        Assert.Equal(2, m.PerkMultBuildings[0]);
        Assert.Equal(2, g.Lot(0).CoinsPerSecond);
        Assert.Equal(2, m.IncomePerSecond);
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf); // shown for the refresh, hidden again
    }

    [Fact]
    public void AtTheHighestLevelTheButtonReadsMaxAndTheBuyButtonGoes()
    {
        // One level below the highest, which is 10 for this perk, with points to spare so that
        // price cannot be what stops the last Raise.
        using var g = TestGame.Start(prepare: Levels(1000, (8, 9)));
        var m = g.M;
        g.Host.Tap("perks_monument");
        g.Host.Tap("perk_btn8");
        var bar = Bar(g);
        Assert.Equal("Faster 'Coin Booster' (Level 9)", bar.TitleText.text);
        Assert.Equal("Next Level: Reduces the 'Coin Booster' cooldown by 55 min.", bar.TextDescNext.text);
        g.Host.Tap("perk_buy");
        Assert.Equal(10, g.Get<Perks>().PerkLevels[8]);
        Assert.Equal("Max", g.Host.Find("perk_btn8").GetComponent<PerkButton>().RankText.text);
        Assert.Equal("Max level reached", bar.TextDescNext.text);
        Assert.False(bar.BuyButton.ActiveSelf);
        double left = m.PerkPoints;
        // Raising a perk already at its highest level must neither lift the level nor take points.
        g.Get<Perks>().Raise(8);
        Assert.Equal(10, g.Get<Perks>().PerkLevels[8]);
        Assert.Equal(left, m.PerkPoints);
        // Level 10 takes 55 minutes off the hour: 3600 - 3300 = 300 seconds.
        Assert.Equal(300f, g.Get<PowerUps>().Cooldown[0]);
    }

    [Fact]
    public void PortugueseNamesOfThePowerUpPerks()
    {
        using var g = TestGame.Start("pt");
        var p = g.Get<Perks>();
        // The second index is the language, 1 for Portuguese and 0 for English; both are readable
        // whatever language the game runs in. The $ in a description is where the perk's value
        // goes.
        Assert.Equal("'Moeda Potente' Mais Rápida", p.Names[8, 1]);
        Assert.Equal("'Saltar Tempo' Mais Rápido", p.Names[9, 1]);
        Assert.Equal("Diminui o tempo de espera do 'Toque Maluco' em $ min.", p.Desc[10, 1]);
        Assert.Equal("Lucro x$ para: Banca de Limonada, Quiosque, Carrinha de Gelados, Loja de Cupcakes, Café.", p.Desc[3, 1]);
        Assert.Equal("x$ income for: MicroBot, Blue Candy Van, Vuvedezoduva, Bracken Rock Cafe, DUDAR Toys, Bracken Throne, Bracken Chups, Bracken King, #Bracken, Bracken Droid.", p.Desc[7, 0]);
    }

    static Action<PreferenceStore> CoolingCoinBooster(double points, float left, params (int perk, int level)[] levels) => s =>
    {
        Levels(points, levels)(s);
        // Marks the one-time gem refund as already paid; without it the saved power-up level would
        // trigger the refund at load.
        s.SetInt("mais_baratos", 1);
        s.SetInt("nivel_boost0", 1);
        s.SetFloat("cooldown_atual0", left);
    };

    [Fact]
    public void APowerUpPerkShortensTheRealCooldownRescalesTheRunningOneAndOutlivesAPowerUpLevel()
    {
        using var g = TestGame.Start(prepare: CoolingCoinBooster(4, 1800));
        var b = g.Get<PowerUps>();
        Assert.InRange(b.CooldownCurrent[0], 1798f, 1800f);
        // Start-up has already used a little of the rest, so it is set back to a round figure for
        // the exact comparison below.
        b.CooldownCurrent[0] = 1800;
        g.Get<Perks>().Raise(8);
        // Level 1 takes off 10 minutes: 3600 - 600 = 3000.
        Assert.Equal(3000f, b.Cooldown[0]);
        Assert.Equal(1286f, b.CooldownCurrent[0]); // 1800 x 3000 / 4200, rounded

        // a level of the power-up bought afterwards keeps the shorter cooldown
        g.M.Gems = 1000;
        var panel = g.Host.Find("panel_boost0").GetComponent<PowerUpPanel>();
        panel.Buy();
        Assert.Equal(2, b.Levels[0]);
        Assert.Equal(3000f, b.Cooldown[0]);
        Assert.Equal("Cooldown: 50 minutes", panel.CooldownText.text);

        // the running cooldown counts on from the rescaled time, its fill measured against the shorter one
        g.Host.Advance(1.0);
        Assert.InRange(b.CooldownCurrent[0], 1284.5f, 1285.5f);
        var fill = g.Host.Find("btn_power1").GetComponent<PowerUpRunButton>().CooldownImage;
        Assert.Equal(b.CooldownCurrent[0] / 3000f, fill.fillAmount, 3);

        // once ready, the next activation rests for the shorter cooldown
        b.CooldownCurrent[0] = 0.25f;
        g.Host.Advance(1.0);
        g.Host.Tap("btn_power1");
        g.Host.Advance(30.2);
        Assert.InRange(b.CooldownCurrent[0], 2999f, 3000f);
    }

    [Fact]
    public void ALoadedPowerUpPerkShortensTheCooldownWithoutRescalingTheSavedRest()
    {
        // Both perks take off 5 minutes plus 5 per level: 55 at level 10 and 180 at level 35.
        using var g = TestGame.Start(prepare: CoolingCoinBooster(0, 1800, (8, 10), (11, 35)));
        var b = g.Get<PowerUps>();
        Assert.Equal(300f, b.Cooldown[0]);         // 3600 - 60 x 55
        Assert.Equal(14400f - 60 * 180, b.Cooldown[3]);
        // Perk 9 has no level in this save, so power-up 1 keeps its full three hours.
        Assert.Equal(10800f, b.Cooldown[1]);
        // The saved rest is longer than the new cooldown of 300 and is still kept: only a purchase
        // rescales it, not a load.
        Assert.InRange(b.CooldownCurrent[0], 1798f, 1800f);
        g.Host.Tap("PowerUp");
        Assert.Equal("Cooldown: 5 minutes", g.Host.Find("panel_boost0").GetComponent<PowerUpPanel>().CooldownText.text);
    }

    [Fact]
    public void ThePowerUpPerksAreNamedAfterThePowerUps()
    {
        using var g = TestGame.Start();
        var p = g.Get<Perks>();
        var b = g.Get<PowerUps>();
        for (int i = 0; i < 4; i++)
        {
            // Perk 8 + i belongs to power-up i. The names are kept in two places, and this fails
            // if only one of them is changed.
            Assert.Equal("Faster '" + b.BoostsNames[i, 0] + "'", p.Names[8 + i, 0]);
            Assert.Contains("'" + b.BoostsNames[i, 1] + "' Mais R", p.Names[8 + i, 1]);
        }
    }

    [Fact]
    public void LevelsAndEffectsSurviveAReloadOfTheGame()
    {
        using var g = TestGame.Start(prepare: Levels(20));
        g.Build(0, 0);
        var p = g.Get<Perks>();
        p.Raise(3);   // 5 points
        p.Raise(3);   // 8 points
        p.Raise(1);   // 2 points
        // 20 - 5 - 8 - 2 leaves 5.
        Assert.Equal(5, g.M.PerkPoints);
        g.Restart();
        var q = g.Get<Perks>();
        Assert.NotSame(p, q);
        Assert.Equal(2, q.PerkLevels[3]);
        Assert.Equal(1, q.PerkLevels[1]);
        Assert.Equal(5, g.M.PerkPoints);
        // Two levels give x3, and index 4 is the last kind in the group.
        Assert.Equal(3, g.M.PerkMultBuildings[4]);
        Assert.Equal(1f, q.SellMultValue);
        Assert.Equal(3, g.Lot(0).CoinsPerSecond);
        Assert.Equal(3, g.M.IncomePerSecond);
        Assert.Equal("2", g.Host.Find("perk_btn3").GetComponent<PerkButton>().RankText.text);
    }

    [Theory]
    [InlineData(500, 200)]
    [InlineData(-3, 0)]
    public void ASavedLevelOutsideItsRangeIsClampedAndLoggedOnce(int saved, int expected)
    {
        using var g = TestGame.Start(prepare: s =>
        {
            // Perk 3 and the gold are sound values next to the damaged one; they must load
            // unchanged.
            Levels(7, (0, saved), (3, 2))(s);
            s.SetString("gold_string", "1234");
        });
        // 500 is cut to this perk's highest level, 200, and -3 is raised to 0.
        Assert.Equal(expected, g.Get<Perks>().PerkLevels[0]);
        Assert.Equal(2, g.Get<Perks>().PerkLevels[3]);
        Assert.Equal(1234, g.M.Gold);
        Assert.Equal(7, g.M.PerkPoints);
        Assert.Single(g.LogLines, l => l.Contains("perks_nivel0"));
    }
}
