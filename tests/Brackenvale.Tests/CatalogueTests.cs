/*
 * Pins the tables that Main.IniciarValores fills: prices, incomes, growth factors, special
 * buildings, milestones and wheel values, along with the texts looked up by key and language. The
 * table tests start from NewGame, and the restart test then calls IniciarValores a second time
 * with the restart flag set, to separate what is rebuilt from what is kept. The text tests need no
 * game: Keys turns a list name into an array of keys, and Say turns a key into its text.
 */
using Brackenvale;
using Xunit;

namespace Brackenvale.Tests;

public class CatalogueTests
{
    /// <summary>
    /// The arrays are read only after IniciarValores has run, and restart keeps its initial value,
    /// so this is the first-start path.
    /// </summary>
    private static Main NewGame()
    {
        var m = new Main();
        m.IniciarValores();
        return m;
    }

    /// <summary>
    /// The growth factor rises by 0.088 per kind from 1.2: kind 10 gives 1.2 + 10 x 0.088 = 2.08.
    /// Prices and incomes are compared exactly, so a change of rounding in the catalogue shows up
    /// here.
    /// </summary>
    [Theory]
    [InlineData(0, 100d, 1d, 1f, 1.2f)]
    [InlineData(1, 592d, 6d, 5f, 1.288f)]
    [InlineData(2, 4049d, 36d, 26f, 1.376f)]
    [InlineData(3, 31420d, 235d, 147f, 1.464f)]
    [InlineData(4, 272726d, 1654d, 900f, 1.552f)]
    [InlineData(5, 2618170d, 12488d, 5940f, 1.64f)]
    [InlineData(10, 734419991581d, 758635715d, 196009808f, 2.08f)]
    public void Small_kinds_match_the_catalogue_exactly(int kind, double custo, double sec, float inc, float custoInc)
    {
        var m = NewGame();
        Assert.Equal(custo, m.custo_casa[kind]);
        Assert.Equal(sec, m.gold_sec[kind]);
        Assert.Equal(inc, m.gold_sec_inc[kind]);
        // Compared to five decimals because the single-precision factor drifts slightly from the
        // decimal value.
        Assert.Equal(custoInc, m.custo_inc[kind], 5);
    }

    // Large values compared to five significant figures.
    [Theory]
    [InlineData(20, "4.6874E+024", "9.1056E+019", "8.3360E+018", 2.96f)]
    [InlineData(29, "4.7995E+037", "1.5534E+031", "6.2387E+029", 3.752f)]
    public void Large_kinds_match_the_catalogue_to_five_figures(int kind, string custo, string sec, string inc, float custoInc)
    {
        var m = NewGame();
        // E4 writes one digit before the point and four after it, which makes five figures; the
        // invariant culture keeps the point a point on any machine.
        Assert.Equal(custo, m.custo_casa[kind].ToString("E4", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(sec, m.gold_sec[kind].ToString("E4", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(inc, ((double)m.gold_sec_inc[kind]).ToString("E4", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(custoInc, m.custo_inc[kind], 5);
    }

    [Fact]
    public void Last_upgrade_growth_carries_single_precision_error()
    {
        var m = NewGame();
        // Comparing bits allows no tolerance. The drift is about 0.0000018, which the five-decimal
        // comparisons above let through, but prices built on this factor depend on it. Computing
        // it in double and rounding once would give 3.752f and fail here.
        Assert.Equal(BitConverter.SingleToInt32Bits(3.7520018f), BitConverter.SingleToInt32Bits(m.custo_inc[29]));
        Assert.NotEqual(3.752f, m.custo_inc[29]);
    }

    [Fact]
    public void Prices_and_incomes_are_whole_numbers_and_grow_with_the_kind()
    {
        var m = NewGame();
        Assert.Equal(30, m.custo_casa.Length);
        // Starts at 1 because each kind is compared with the one before it.
        for (int i = 1; i < m.nCasas; i++)
        {
            Assert.Equal(Math.Floor(m.custo_casa[i]), m.custo_casa[i]);
            Assert.True(m.custo_casa[i] > m.custo_casa[i - 1]);
            Assert.True(m.gold_sec[i] > m.gold_sec[i - 1]);
            Assert.True(m.gold_sec_inc[i] > m.gold_sec_inc[i - 1]);
        }
    }

    [Fact]
    public void Values_in_force_start_as_separate_copies_of_the_catalogue()
    {
        var m = NewGame();
        // Equal compares the elements and NotSame the references: the pairs must hold the same
        // values in different arrays, or a change made during a run would also alter the values
        // that a restart restores from.
        Assert.Equal(m.custo_casa, m.custo_atual);
        // The naming runs the other way from the prices: gold_sec is the array that changes during
        // a run and gold_sec_inicial the untouched copy, while custo_casa is the base and
        // custo_atual the one that changes.
        Assert.Equal(m.gold_sec, m.gold_sec_inicial);
        Assert.Equal(m.gold_sec_inc, m.gold_sec_inc_inicial);
        Assert.NotSame(m.custo_casa, m.custo_atual);
        Assert.NotSame(m.gold_sec, m.gold_sec_inicial);
        Assert.NotSame(m.gold_sec_inc, m.gold_sec_inc_inicial);
        Assert.NotSame(m.percents, m.percents_iniciais);
        Assert.NotSame(m.custo_casa_especial, m.custo_casa_especial_atual);
    }

    [Fact]
    public void Special_buildings_milestones_and_wheel_tables()
    {
        var m = NewGame();
        Assert.Equal(new float[] { 300, 20, 100, 150, 40, 100 }, m.custo_casa_especial);
        Assert.Equal(m.custo_casa_especial, m.custo_casa_especial_atual);
        Assert.Equal(new[] { 0.01f, 2f, 0.9f, 2f, 0.2f, 1f }, m.casa_especial_valores);
        // Index by index these go with the values above; the third is the one with a negative
        // step, so its value of 0.9 goes down.
        Assert.Equal(new[] { 0.01f, 1f, -0.1f, 1f, 0.15f, 1f }, m.casa_especial_valores_inc);
        Assert.Equal(new bool[6], m.especiais);

        Assert.Equal(22, m.miles_valor.Length);
        Assert.Equal(1e4, m.miles_valor[0]);
        Assert.Equal(1e5, m.miles_valor[1]);
        Assert.Equal(1e6, m.miles_valor[2]);
        Assert.Equal(1e9, m.miles_valor[3]);
        // Fits a thousandfold step from index 2 onwards: 1e6 times 1000 to the power 19 is 1e63.
        Assert.Equal(1e63, m.miles_valor[21]);
        Assert.Equal(new long[22], m.miles_tempo);
        Assert.Equal(new long[22], m.miles_best_tempo);

        var roda = new[] { 2f, 0.75f, 1.5f, 0.9f, 1.25f, 0f, 1.1f, 0.5f };
        Assert.Equal(roda, m.percents);
        Assert.Equal(roda, m.percents_iniciais);
        Assert.All(m.perk_mult_edificios, f => Assert.Equal(1f, f));
        Assert.Equal(new int[30], m.casas_criadas);
        Assert.Equal(new int[30], m.casas_criadas_temp);
        Assert.Equal(new int[30], m.niveis_altos);
    }

    [Fact]
    public void Restart_rebuilds_the_run_but_keeps_perks_specials_and_best_times()
    {
        var m = NewGame();
        // References taken before the restart let the end of the test tell an array that was kept
        // from a new one with equal contents.
        var perks = m.perk_mult_edificios;
        var best = m.miles_best_tempo;
        var tempos = m.miles_tempo;

        // What a run and the other buildings leave behind.
        m.gold_sec[3] += 50;
        m.gold_sec_inc[3] += 7;
        m.custo_atual[2] *= 4;
        m.percents[0] = 9;
        m.casas_criadas[0] = 3;
        m.casas_criadas_temp[0] = 2;
        m.niveis_altos[0] = 12;
        m.miles_tempo[1] = 88;
        m.miles_best_tempo[1] = 77;
        m.perk_mult_edificios[4] = 2.5f;
        m.especiais[2] = true;
        m.custo_casa_especial_atual[2] = 0;
        m.casa_especial_valores[2] = 0.5f;

        // The flag must be set before the call, since IniciarValores reads it to choose what to
        // keep.
        m.restart = true;
        m.IniciarValores();

        Assert.Equal(m.gold_sec_inicial, m.gold_sec);
        // The catalogue income of kind 3; it stood at 285 before the restart.
        Assert.Equal(235d, m.gold_sec[3]);
        Assert.Equal(147f, m.gold_sec_inc[3]);
        Assert.Equal(m.custo_casa, m.custo_atual);
        Assert.Equal(2f, m.percents[0]);
        Assert.Equal(new int[30], m.casas_criadas);
        Assert.Equal(new int[30], m.casas_criadas_temp);
        Assert.Equal(new int[30], m.niveis_altos);
        Assert.Equal(new long[22], m.miles_tempo);
        // The times of the run get a new array, while the best times below must stay in the very
        // same one.
        Assert.NotSame(tempos, m.miles_tempo);

        Assert.Same(best, m.miles_best_tempo);
        Assert.Equal(77, m.miles_best_tempo[1]);
        Assert.Same(perks, m.perk_mult_edificios);
        Assert.Equal(2.5f, m.perk_mult_edificios[4]);
        Assert.True(m.especiais[2]);
        // The price of 0 set above survives; a rebuilt table would show 100 again.
        Assert.Equal(0f, m.custo_casa_especial_atual[2]);
        Assert.Equal(0.5f, m.casa_especial_valores[2]);
    }

    /// <summary>
    /// Language 0 is English and 1 Portuguese. A null key gives an empty text without reaching
    /// Texts.Get.
    /// </summary>
    private static string Say(string key, int lingua) => key == null ? "" : Texts.Get(key, lingua);

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass a name instead of the array. An
    /// unknown name throws, so a mistyped row fails.
    /// </summary>
    private static string[] Keys(string name) => name switch
    {
        "business" => TextKeys.BusinessNames,
        "gem building" => TextKeys.GemBuildingNames,
        "scale" => TextKeys.ScalesMany,
        "tutorial" => TextKeys.TutorialPages,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("business", 30)]
    [InlineData("gem building", 6)]
    [InlineData("scale", 24)]
    [InlineData("tutorial", 13)]
    public void Text_lists_have_their_rows_in_both_languages(string name, int rows)
    {
        var keys = Keys(name);
        Assert.Equal(rows, keys.Length);
        // a null key is a row with no text (the scale of numbers under a thousand)
        foreach (var key in keys)
            for (int lingua = 0; lingua < 2; lingua++)
                Assert.NotNull(Say(key, lingua));
    }

    /// <summary>
    /// The runs of spaces are part of the stored text and are split off to make their length
    /// visible. Placeholders such as {amount} come back unfilled, because Get is given no values
    /// here.
    /// </summary>
    [Theory]
    [InlineData(TextKeys.Social.ThankYou, 0, "Thank you for playing! You are awesome!\n" + "       " + "Like us on Facebook:")]
    [InlineData(TextKeys.Social.ThankYou, 1, "Obrigado por jogares! És bue fixe!\n" + "        " + "Faz like no Facebook:")]
    [InlineData(TextKeys.Perks.Hint, 0, "              " + "Tap any Perk to see more information")]
    [InlineData(TextKeys.Perks.Hint, 1, "              " + "Toca num perk para saber mais")]
    [InlineData(TextKeys.WelcomeBack.Earned, 0, "While you were out, your buildings earned:\n{amount}")]
    [InlineData(TextKeys.WelcomeBack.Earned, 1, "Enquanto estiveste fora os teus negócios lucraram:\n{amount}")]
    [InlineData(TextKeys.Daily.Wait, 0, "You need to wait {time} to collect the next reward.")]
    [InlineData(TextKeys.Common.Seconds, 1, "seg.")]
    [InlineData(TextKeys.TopBar.Calculating, 1, "A Calcular...")]
    [InlineData(TextKeys.Restart.Question, 0, "Do you want to reset your town, keeping your gems, special buildings, power-ups and perks? \nReward:")]
    public void Window_texts_are_stored_exactly(string key, int lingua, string expected) =>
        Assert.Equal(expected, Texts.Get(key, lingua));

    /// <summary>
    /// Row n of the scale names 1000 to the power n: row 10 is 1e30, a nonillion. The spaces around
    /// the names are stored with them, and row 0 is empty.
    /// </summary>
    [Theory]
    [InlineData("scale", 0, 0, "")]
    [InlineData("scale", 1, 1, " K ")]
    [InlineData("scale", 10, 0, " Nonillion ")]
    [InlineData("scale", 10, 1, " Noniliões ")]
    [InlineData("scale", 23, 1, " Duovigintiliões ")]
    [InlineData("business", 4, 0, "Coffee Shop")]
    [InlineData("business", 6, 0, "Francesinha's House")]
    [InlineData("business", 29, 1, "Bracken Droid")]
    [InlineData("gem building", 1, 0, "Stock Exchange")]
    [InlineData("gem building", 5, 1, "Melhoria da Moeda")]
    [InlineData("tutorial", 4, 1, "Cada negócio dá-te $/seg. Pode ser melhorado ou vendido.")]
    [InlineData("tutorial", 12, 0, "That's all! Let's get rich! Good Profits!")]
    [InlineData("tutorial", 11, 1, "É tudo! Bora lá fazer dinheiro! Bons Lucros!")]
    public void Listed_texts_are_stored_exactly(string name, int row, int lingua, string expected) =>
        Assert.Equal(expected, Say(Keys(name)[row], lingua));
}
