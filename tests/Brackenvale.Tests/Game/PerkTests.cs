/*
 * Checks perks from purchase to effect. Each test starts its own game, often with perk points and
 * levels written into the preference store before loading. The tests tap the perk window or call
 * Aumentar directly, then read the levels, values and prices in Perks, the window's labels, and
 * what Main, the lots and Boost_Manager make of them. Perks are addressed by index; 8 to 11
 * shorten the cooldowns of power-ups 0 to 3.
 */
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

public class PerkTests
{
    /// <summary>
    /// Returns an action for the prepare argument, so the keys are in the store before the game
    /// reads them. A perk that is not listed gets no key and loads at level 0.
    /// </summary>
    static Action<PreferenceStore> Levels(double points, params (int perk, int level)[] levels) => s =>
    {
        s.SetString("perks_string", points.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (perk, level) in levels) s.SetInt("perks_nivel" + perk, level);
    };

    static Perk_Barra Bar(TestGame g) => g.Host.Find("perk_barra").GetComponent<Perk_Barra>();

    /// <summary>
    /// Takes perk 0 from locked to level 2 with 3 points. The next level costs the current level
    /// plus one, so the purchases cost 1 and 2; the third tap, priced 3, finds 0 points and must
    /// change nothing.
    /// </summary>
    [Fact]
    public void TheMonumentOpensTheWindowAndLuckyTapIsBoughtWithOnePoint()
    {
        using var g = TestGame.Start(prepare: Levels(3));
        var m = g.M;
        var p = g.Get<Perks>();
        Assert.All(p.niveis, l => Assert.Equal(0, l));
        for (int i = 0; i < 12; i++) Assert.NotNull(g.Host.Find("perk_btn" + i));

        g.Host.Tap("monumento_perks");
        Assert.True(m.Window<PerksWindow>().Root.ActiveSelf);
        Assert.True(m.ui);
        var bar = Bar(g);
        Assert.Equal("              Tap any Perk to see more information", bar.txt_desc.text);
        Assert.False(bar.btn_comprar.ActiveSelf);

        g.Host.Tap("perk_btn0");
        Assert.Equal("Lucky Tap", bar.txt_titulo.text);
        Assert.Equal("Bonus: 0.1% to earn 1 gem for each Coin Tap.", bar.txt_desc.text);
        Assert.Equal("Unlock", bar.btn_txt.text);
        Assert.Equal("1", bar.btn_custo.text);

        g.Host.Tap("perk_comprar");
        Assert.Equal(2, m.perk_points);
        Assert.Equal(0.1f, p.gemas_chance);
        Assert.Equal("Lucky Tap (Level 1)", bar.txt_titulo.text);
        Assert.Equal("Bonus: 0.1% to earn 1 gem for each Coin Tap.", bar.txt_desc.text);
        Assert.Equal("Next Level: 0.2% to earn 1 gem for each Coin Tap.", bar.txt_desc_next.text);
        Assert.Equal("2", bar.btn_custo.text);
        Assert.Equal("1", g.Host.Find("perk_btn0").GetComponent<Btn_Perk>().txt_rank.text);
        Assert.Equal(1, g.Host.Store.GetInt("perks_nivel0"));
        Assert.Equal(0, g.Host.Store.GetInt("perks_nivel11"));

        // two points left: a 2-point level, then nothing (no points, no message)
        g.Host.Tap("perk_comprar");
        g.Host.Tap("perk_comprar");
        Assert.Equal(2, p.niveis[0]);
        Assert.Equal(0, m.perk_points);
    }

    /// <summary>
    /// Loads the perk at a level without buying it, so value and price must follow from the level
    /// alone. Floats are compared without tolerance, so a rounding error in the sum fails the row.
    /// </summary>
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
        using var g = TestGame.Start(prepare: Levels(0, (perk, level)));
        var p = g.Get<Perks>();
        Assert.Equal(value, p.valores[perk]);
        Assert.Equal(price, p.custo[perk]);
    }

    [Fact]
    public void EffectsOnIncomeSalesAndTaps()
    {
        // Small Business Master at 3 (x4 on kinds 0 to 4), Top Seller at 10, Profitable Coin at 50 (10 %)
        using var g = TestGame.Start(prepare: Levels(0, (3, 3), (1, 10), (2, 50)));
        var m = g.M;
        Assert.Equal(new float[] { 4, 4, 4, 4, 4, 1 }, m.perk_mult_edificios[..6]);
        // Kinds outside the perk's group must keep the factor 1.
        Assert.Equal(1, m.perk_mult_edificios[29]);
        Assert.Equal(10f, g.Get<Perks>().sell_mult);
        Assert.Equal(0.1f, g.Get<Perks>().moeda_income_mult);

        g.Build(0, 0);
        Assert.Equal(4, g.Lot(0).gold_sec);
        Assert.Equal(4, m.gold_s);

        // a tap: 1 coin plus R(4 x 0.1) = 0
        double before = m.gold;
        g.Host.Tap("moeda_grande");
        Assert.Equal(before + 1, m.gold);
        // Set by hand to reach a share above zero: 25 x 0.1 = 2.5, which R turns into 2.
        // RecalcularGold_s below works the income out again, so the false figure does not last.
        m.gold_s = 25;
        before = m.gold;
        g.Host.Tap("moeda_grande");
        Assert.Equal(before + 1 + 2, m.gold);  // R(2.5) = 2
        m.RecalcularGold_s();

        // the sale pays R(50 x 1.1)
        g.Host.Advance(0.5);
        g.OpenLot(0);
        // Read only after the window has opened, since income paid during the wait would otherwise
        // count as part of the sale.
        before = m.gold;
        m.vender();
        Assert.Equal(before + 55, m.gold);
    }

    /// <summary>
    /// Five points pay for just the first level of perk 3. Aumentar must also reach lots that
    /// already stand: the stand's income goes from 1 to 2 and the town's total follows.
    /// </summary>
    [Fact]
    public void BuyingAGroupPerkRevaluesBuiltBusinessesAndTheBuyButton()
    {
        using var g = TestGame.Start(prepare: Levels(5));
        var m = g.M;
        g.Build(0, 0);
        Assert.Equal(1, m.gold_s);
        g.Get<Perks>().Aumentar(3);
        Assert.Equal(2, m.perk_mult_edificios[0]);
        Assert.Equal(2, g.Lot(0).gold_sec);
        Assert.Equal(2, m.gold_s);
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf); // shown for the refresh, hidden again
    }

    /// <summary>
    /// Perk 8 has 10 levels, so starting at 9 leaves one purchase. The 1000 points make sure that
    /// the last call of Aumentar is refused because of the level and not for lack of points.
    /// </summary>
    [Fact]
    public void AtTheHighestLevelTheButtonReadsMaxAndTheBuyButtonGoes()
    {
        using var g = TestGame.Start(prepare: Levels(1000, (8, 9)));
        var m = g.M;
        g.Host.Tap("monumento_perks");
        g.Host.Tap("perk_btn8");
        var bar = Bar(g);
        Assert.Equal("Faster 'Coin Booster' (Level 9)", bar.txt_titulo.text);
        Assert.Equal("Next Level: Reduces 'Coin Booster' cooldown by 55 min.", bar.txt_desc_next.text);
        g.Host.Tap("perk_comprar");
        Assert.Equal(10, g.Get<Perks>().niveis[8]);
        Assert.Equal("Max", g.Host.Find("perk_btn8").GetComponent<Btn_Perk>().txt_rank.text);
        Assert.Equal("Max level reached", bar.txt_desc_next.text);
        Assert.False(bar.btn_comprar.ActiveSelf);
        double left = m.perk_points;
        g.Get<Perks>().Aumentar(8);
        Assert.Equal(10, g.Get<Perks>().niveis[8]);
        Assert.Equal(left, m.perk_points);
        Assert.Equal(300f, g.Get<Boost_Manager>().cooldown[0]);
    }

    /// <summary>
    /// The second index is the language, 0 for English and 1 for Portuguese. Both are filled
    /// whatever language the game runs in, so the last check can read English here. The $ is where
    /// the perk's value goes when the text is shown.
    /// </summary>
    [Fact]
    public void PortugueseNamesOfThePowerUpPerks()
    {
        using var g = TestGame.Start("pt");
        var p = g.Get<Perks>();
        Assert.Equal("'Moeda Potente' Mais Rápida", p.nomes[8, 1]);
        Assert.Equal("'Saltar Tempo' Mais Rápido", p.nomes[9, 1]);
        Assert.Equal("Diminui o tempo de espera do 'Toque Maluco' por $ min.", p.desc[10, 1]);
        Assert.Equal("Lucro x$ para: Banca de Limonada, Quiosque, Carrinha de Gelados, Loja de Cupcakes, Café.", p.desc[3, 1]);
        Assert.Equal("x$ income for: MicroBot, Blue Candy Van, Vuvedezoduva, Bracken Rock Cafe, DUDAR Toys, Bracken Throne, Bracken Chups, Bracken King, #Bracken, Bracken Droid.", p.desc[7, 0]);
    }

    /// <summary>
    /// Adds to Levels a Coin Booster at level 1 with the given seconds of its cooldown still to
    /// run.
    /// </summary>
    static Action<PreferenceStore> CoolingCoinBooster(double points, float left, params (int perk, int level)[] levels) => s =>
    {
        Levels(points, levels)(s);
        s.SetInt("mais_baratos", 1);
        s.SetInt("nivel_boost0", 1);
        s.SetFloat("cooldown_atual0", left);
    };

    /// <summary>
    /// Follows one cooldown through a perk purchase, a power-up level, a second of running and a
    /// new activation. The first level of perk 8 takes 10 minutes off, so 3600 becomes 3000 and
    /// must stay so.
    /// </summary>
    [Fact]
    public void APowerUpPerkShortensTheRealCooldownRescalesTheRunningOneAndOutlivesAPowerUpLevel()
    {
        using var g = TestGame.Start(prepare: CoolingCoinBooster(4, 1800));
        var b = g.Get<Boost_Manager>();
        // Start-up has used a little of the 1800 seconds, hence the range. The next line restores
        // the exact value so that the rescaled time can be checked to the second.
        Assert.InRange(b.cooldown_atual[0], 1798f, 1800f);
        b.cooldown_atual[0] = 1800;
        g.Get<Perks>().Aumentar(8);
        Assert.Equal(3000f, b.cooldown[0]);
        Assert.Equal(1286f, b.cooldown_atual[0]); // 1800 x 3000 / 4200, rounded

        // a level of the power-up bought afterwards keeps the shorter cooldown
        g.M.gold_roxo = 1000;
        var panel = g.Host.Find("panel_boost0").GetComponent<Btn_Boost>();
        panel.Comprar();
        Assert.Equal(2, b.niveis[0]);
        Assert.Equal(3000f, b.cooldown[0]);
        Assert.Equal("Cooldown: 50 minutes", panel.txt_cooldown.text);

        // the running cooldown counts on from the rescaled time, its fill measured against the shorter one
        g.Host.Advance(1.0);
        Assert.InRange(b.cooldown_atual[0], 1284.5f, 1285.5f);
        var fill = g.Host.Find("btn_power1").GetComponent<Btn_Power_Script>().img_cooldown;
        Assert.Equal(b.cooldown_atual[0] / 3000f, fill.fillAmount, 3);

        // once ready, the next activation rests for the shorter cooldown
        b.cooldown_atual[0] = 0.25f;
        g.Host.Advance(1.0);
        g.Host.Tap("btn_power1");
        g.Host.Advance(30.2);
        Assert.InRange(b.cooldown_atual[0], 2999f, 3000f);
    }

    /// <summary>
    /// Loading differs from buying: the full cooldown is shortened, but the saved remainder is
    /// taken as it stands. Rescaling it on loading would shrink it again at each start.
    /// </summary>
    [Fact]
    public void ALoadedPowerUpPerkShortensTheCooldownWithoutRescalingTheSavedRest()
    {
        using var g = TestGame.Start(prepare: CoolingCoinBooster(0, 1800, (8, 10), (11, 35)));
        var b = g.Get<Boost_Manager>();
        Assert.Equal(300f, b.cooldown[0]);         // 3600 - 60 x 55
        // Perk 11 gives 5 x (35 + 1) = 180 minutes at level 35, as it gives 5 x 3 = 15 at level 2.
        // Perk 9 has no level, so power-up 1 keeps its full cooldown.
        Assert.Equal(14400f - 60 * 180, b.cooldown[3]);
        Assert.Equal(10800f, b.cooldown[1]);
        Assert.InRange(b.cooldown_atual[0], 1798f, 1800f);
        g.Host.Tap("PowerUp");
        Assert.Equal("Cooldown: 5 minutes", g.Host.Find("panel_boost0").GetComponent<Btn_Boost>().txt_cooldown.text);
    }

    /// <summary>
    /// Perk 8 + i belongs to power-up i, and renaming one without the other fails here. The
    /// Portuguese match stops at "Mais R" because the ending follows the gender of the name: Rápida
    /// or Rápido.
    /// </summary>
    [Fact]
    public void ThePowerUpPerksAreNamedAfterThePowerUps()
    {
        using var g = TestGame.Start();
        var p = g.Get<Perks>();
        var b = g.Get<Boost_Manager>();
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal("Faster '" + b.nomes_boosts[i, 0] + "'", p.nomes[8 + i, 0]);
            Assert.Contains("'" + b.nomes_boosts[i, 1] + "' Mais R", p.nomes[8 + i, 1]);
        }
    }

    /// <summary>
    /// The purchases leave 20 - 15 = 5 points. After the reload the factor 1 + 2 = 3, the lot's
    /// income and the button's rank must be rebuilt from the stored levels.
    /// </summary>
    [Fact]
    public void LevelsAndEffectsSurviveAReloadOfTheGame()
    {
        using var g = TestGame.Start(prepare: Levels(20));
        g.Build(0, 0);
        var p = g.Get<Perks>();
        p.Aumentar(3);   // 5 points
        p.Aumentar(3);   // 8 points
        p.Aumentar(1);   // 2 points
        Assert.Equal(5, g.M.perk_points);
        g.Restart();
        var q = g.Get<Perks>();
        Assert.NotSame(p, q);
        Assert.Equal(2, q.niveis[3]);
        Assert.Equal(1, q.niveis[1]);
        Assert.Equal(5, g.M.perk_points);
        Assert.Equal(3, g.M.perk_mult_edificios[4]);
        Assert.Equal(1f, q.sell_mult);
        Assert.Equal(3, g.Lot(0).gold_sec);
        Assert.Equal(3, g.M.gold_s);
        Assert.Equal("2", g.Host.Find("perk_btn3").GetComponent<Btn_Perk>().txt_rank.text);
    }

    /// <summary>
    /// Perk 0 ends at level 200, so 500 becomes 200 and -3 becomes 0. One bad level must not spoil
    /// its neighbours: the other perk, the coins and the points load unchanged.
    /// </summary>
    [Theory]
    [InlineData(500, 200)]
    [InlineData(-3, 0)]
    public void ASavedLevelOutsideItsRangeIsClampedAndLoggedOnce(int saved, int expected)
    {
        using var g = TestGame.Start(prepare: s =>
        {
            Levels(7, (0, saved), (3, 2))(s);
            s.SetString("gold_string", "1234");
        });
        Assert.Equal(expected, g.Get<Perks>().niveis[0]);
        Assert.Equal(2, g.Get<Perks>().niveis[3]);
        Assert.Equal(1234, g.M.gold);
        Assert.Equal(7, g.M.perk_points);
        Assert.Single(g.LogLines, l => l.Contains("perks_nivel0"));
    }
}
