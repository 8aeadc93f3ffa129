/*
 * Pins down the starting tables of TownScene and the texts behind TextKeys. The number tests fill
 * a bare TownScene through StartValues, with no running game, and compare its arrays with
 * written-out figures. One of them changes the arrays, sets Restart and calls StartValues again to
 * see which are rebuilt and which survive. The text tests find a key by list name and row, or
 * directly, in language 0 for English and 1 for Portuguese.
 */
using Xunit;

namespace Brackenvale.Tests.Economy;

public class CatalogueTests
{
    /// <summary>
    /// StartValues has to run before a table is read, since it is the call that fills them for a
    /// new run.
    /// </summary>
    private static TownScene NewGame()
    {
        var m = new TownScene();
        m.StartValues();
        return m;
    }

    /// <summary>
    /// Costs and incomes must match to the last digit, while the growth factor is compared to five
    /// decimals because it is a float. The factor rises by 0.088 per kind: kind 10 has 1.2 + 10 x
    /// 0.088 = 2.08.
    /// </summary>
    [Theory]
    [InlineData(0, 100d, 1d, 1f, 1.2f)]
    [InlineData(1, 592d, 6d, 5f, 1.288f)]
    [InlineData(2, 4049d, 36d, 26f, 1.376f)]
    [InlineData(3, 31420d, 235d, 147f, 1.464f)]
    [InlineData(4, 272726d, 1654d, 900f, 1.552f)]
    [InlineData(5, 2618170d, 12488d, 5940f, 1.64f)]
    [InlineData(10, 734419991581d, 758635715d, 196009808f, 2.08f)]
    public void SmallKindsMatchTheCatalogueExactly(int kind, double cost, double sec, float inc, float costInc)
    {
        var m = NewGame();
        Assert.Equal(cost, m.HouseCost[kind]);
        Assert.Equal(sec, m.CoinsPerSecond[kind]);
        Assert.Equal(inc, m.CoinsPerSecondInc[kind]);
        Assert.Equal(costInc, m.CostInc[kind], 5);
    }

    // Large values compared to five significant figures.
    [Theory]
    [InlineData(20, "4.6874E+024", "9.1056E+019", "8.3360E+018", 2.96f)]
    [InlineData(29, "4.7995E+037", "1.5534E+031", "6.2387E+029", 3.752f)]
    public void LargeKindsMatchTheCatalogueToFiveFigures(int kind, string cost, string sec, string inc, float costInc)
    {
        var m = NewGame();
        // E4 writes one digit before the point and four after it, so 4.6874E+024 stands for five
        // figures. The invariant culture keeps the decimal point the same on any machine.
        Assert.Equal(cost, m.HouseCost[kind].ToString("E4", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(sec, m.CoinsPerSecond[kind].ToString("E4", System.Globalization.CultureInfo.InvariantCulture));
        // Widened to double first, so that this float goes through the same formatting as the two
        // double tables.
        Assert.Equal(inc, ((double)m.CoinsPerSecondInc[kind]).ToString("E4", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(costInc, m.CostInc[kind], 5);
    }

    /// <summary>
    /// The last factor is 3.7520018 rather than 3.752. Five decimals hide that difference, so the
    /// bits are compared here; computing the factor in another order or in double could change
    /// them, and with them the prices built on it.
    /// </summary>
    [Fact]
    public void LastUpgradeGrowthCarriesSinglePrecisionError()
    {
        var m = NewGame();
        Assert.Equal(BitConverter.SingleToInt32Bits(3.7520018f), BitConverter.SingleToInt32Bits(m.CostInc[29]));
        Assert.NotEqual(3.752f, m.CostInc[29]);
    }

    [Fact]
    public void PricesAndIncomesAreWholeNumbersAndGrowWithTheKind()
    {
        var m = NewGame();
        Assert.Equal(30, m.HouseCost.Length);
        // Starts at 1 because each kind is compared with the one before it. Equal neighbours fail
        // too, as the rise must be strict in all three tables.
        for (int i = 1; i < m.NHouses; i++)
        {
            Assert.Equal(Math.Floor(m.HouseCost[i]), m.HouseCost[i]);
            Assert.True(m.HouseCost[i] > m.HouseCost[i - 1]);
            Assert.True(m.CoinsPerSecond[i] > m.CoinsPerSecond[i - 1]);
            Assert.True(m.CoinsPerSecondInc[i] > m.CoinsPerSecondInc[i - 1]);
        }
    }

    /// <summary>
    /// Equal contents are not enough: a run changes the values in force, and if both names led to
    /// one array, the catalogue would change with them and a restart would have nothing to restore
    /// from.
    /// </summary>
    [Fact]
    public void ValuesInForceStartAsSeparateCopiesOfTheCatalogue()
    {
        var m = NewGame();
        Assert.Equal(m.HouseCost, m.CurrentCost);
        Assert.Equal(m.CoinsPerSecond, m.CoinsPerSecondInitial);
        Assert.Equal(m.CoinsPerSecondInc, m.CoinsPerSecondIncInitial);
        Assert.NotSame(m.HouseCost, m.CurrentCost);
        Assert.NotSame(m.CoinsPerSecond, m.CoinsPerSecondInitial);
        Assert.NotSame(m.CoinsPerSecondInc, m.CoinsPerSecondIncInitial);
        Assert.NotSame(m.Percents, m.PercentsInitial);
        Assert.NotSame(m.CostSpecialHouse, m.CostSpecialHouseCurrent);
    }

    [Fact]
    public void SpecialBuildingsMilestonesAndWheelTables()
    {
        var m = NewGame();
        Assert.Equal(new float[] { 300, 20, 100, 150, 40, 100 }, m.CostSpecialHouse);
        Assert.Equal(m.CostSpecialHouse, m.CostSpecialHouseCurrent);
        // The index is the kind. A level's value is the first table plus the second for each level
        // above 1: kind 4 gives 0.2, then 0.2 + 0.15 = 0.35, and kind 2 falls from 0.9 by 0.1 a
        // level.
        Assert.Equal(new[] { 0.01f, 2f, 0.9f, 2f, 0.2f, 1f }, m.SpecialHouseValues);
        Assert.Equal(new[] { 0.01f, 1f, -0.1f, 1f, 0.15f, 1f }, m.SpecialHouseValuesInc);
        Assert.Equal(new bool[6], m.Special);

        Assert.Equal(22, m.MilesValue.Length);
        Assert.Equal(1e4, m.MilesValue[0]);
        Assert.Equal(1e5, m.MilesValue[1]);
        Assert.Equal(1e6, m.MilesValue[2]);
        // The goals do not grow evenly: after 1e4, 1e5 and 1e6 the fourth is already 1e9.
        Assert.Equal(1e9, m.MilesValue[3]);
        Assert.Equal(1e63, m.MilesValue[21]);
        Assert.Equal(new long[22], m.MilesTime);
        Assert.Equal(new long[22], m.MilesBestTime);

        // The order matters as well as the values, because the arrays are compared position by
        // position.
        var wheel = new[] { 2f, 0.75f, 1.5f, 0.9f, 1.25f, 0f, 1.1f, 0.5f };
        Assert.Equal(wheel, m.Percents);
        Assert.Equal(wheel, m.PercentsInitial);
        Assert.All(m.PerkMultBuildings, f => Assert.Equal(1f, f));
        Assert.Equal(new int[30], m.CreatedHouses);
        Assert.Equal(new int[30], m.CreatedHousesTemp);
        Assert.Equal(new int[30], m.LevelsHigh);
    }

    /// <summary>
    /// Splits the state in two: what belongs to a run returns to the catalogue, and what the player
    /// keeps must stay, down to the same array objects where that is checked.
    /// </summary>
    [Fact]
    public void RestartRebuildsTheRunButKeepsPerksSpecialsAndBestTimes()
    {
        var m = NewGame();
        // These references are held to tell later whether StartValues kept an array or put a new
        // one in its place.
        var perks = m.PerkMultBuildings;
        var best = m.MilesBestTime;
        var times = m.MilesTime;

        // What a run and the other buildings leave behind.
        m.CoinsPerSecond[3] += 50;
        m.CoinsPerSecondInc[3] += 7;
        m.CurrentCost[2] *= 4;
        m.Percents[0] = 9;
        m.CreatedHouses[0] = 3;
        m.CreatedHousesTemp[0] = 2;
        m.LevelsHigh[0] = 12;
        m.MilesTime[1] = 88;
        m.MilesBestTime[1] = 77;
        m.PerkMultBuildings[4] = 2.5f;
        m.Special[2] = true;
        m.CostSpecialHouseCurrent[2] = 0;
        m.SpecialHouseValues[2] = 0.5f;

        // With this flag set, StartValues takes the restart path; the first call in NewGame ran
        // without the test setting it.
        m.Restart = true;
        m.StartValues();

        Assert.Equal(m.CoinsPerSecondInitial, m.CoinsPerSecond);
        // The 50 added above is gone: kind 3 is back at 235 and not at 285.
        Assert.Equal(235d, m.CoinsPerSecond[3]);
        Assert.Equal(147f, m.CoinsPerSecondInc[3]);
        Assert.Equal(m.HouseCost, m.CurrentCost);
        Assert.Equal(2f, m.Percents[0]);
        Assert.Equal(new int[30], m.CreatedHouses);
        Assert.Equal(new int[30], m.CreatedHousesTemp);
        Assert.Equal(new int[30], m.LevelsHigh);
        Assert.Equal(new long[22], m.MilesTime);
        // The run's times get a new array, so a reference taken before the restart still shows the
        // old 88.
        Assert.NotSame(times, m.MilesTime);

        Assert.Same(best, m.MilesBestTime);
        Assert.Equal(77, m.MilesBestTime[1]);
        Assert.Same(perks, m.PerkMultBuildings);
        Assert.Equal(2.5f, m.PerkMultBuildings[4]);
        Assert.True(m.Special[2]);
        // A price of 0 is how an owned special building is kept, so it must not return to 100
        // here.
        Assert.Equal(0f, m.CostSpecialHouseCurrent[2]);
        Assert.Equal(0.5f, m.SpecialHouseValues[2]);
    }

    /// <summary>
    /// A null key becomes an empty string, which lets a row without text pass the same checks as
    /// the others.
    /// </summary>
    private static string Say(string key, int language) => key == null ? "" : Texts.Get(key, language);

    /// <summary>
    /// Attributes accept only constants, not these arrays, so the test data names a list and this
    /// method finds it. An unknown name throws, so a typing error in the data cannot pass
    /// unnoticed.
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
    public void TextListsHaveTheirRowsInBothLanguages(string name, int rows)
    {
        var keys = Keys(name);
        Assert.Equal(rows, keys.Length);
        // a null key is a row with no text (the scale of numbers under a thousand)
        foreach (var key in keys)
            for (int language = 0; language < 2; language++)
                Assert.NotNull(Say(key, language));
    }

    /// <summary>
    /// Leading spaces and line breaks are part of the expected text, and placeholders such as
    /// {amount} must come back unfilled.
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
    public void Window_texts_are_stored_exactly(string key, int language, string expected) =>
        Assert.Equal(expected, Texts.Get(key, language));

    /// <summary>
    /// A row of the scale list stands for that power of a thousand: row 1 is K and row 10 is 1000
    /// to the 10th, a nonillion. The blanks around a scale name are stored with it.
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
    public void ListedTextsAreStoredExactly(string name, int row, int language, string expected) =>
        Assert.Equal(expected, Say(Keys(name)[row], language));
}
