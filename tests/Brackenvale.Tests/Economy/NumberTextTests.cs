/*
 * Checks the exact text TownScene writes for money, gem counts, durations and positions. NewGame
 * builds a scene for a language, a test may then set Notation, and ComputeValue or GeneralNumber
 * turns the number into the string to compare. ValueText and GeneralNumberText are held to the
 * same wording, plus a promise to hand back the old string when nothing changed. Rounding comes
 * before the choice of scale, so many cases sit just either side of a rounding step. The tests
 * that change the log sink or the current culture put it back in a finally block, because that
 * state outlives the test.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Economy;

public class NumberTextTests
{
    /// <summary>
    /// Language 0 gives the English texts and 1 the Portuguese ones. Notation is left as
    /// StartValues leaves it, and the tests that never set it count on that being the named form.
    /// </summary>
    private static TownScene NewGame(int language)
    {
        var m = new TownScene { Language = language };
        m.StartValues();
        return m;
    }

    /// <summary>
    /// At most three decimals are kept and trailing zeros dropped: 123456789 is 123.456789 million
    /// and reads 123.457, while 2500000 reads 2.5. The dollar sign follows the digits directly in
    /// row 0 and a space after a scale name. A negative that rounds to zero loses its sign, so
    /// -0.0004 reads 0$.
    /// </summary>
    [Theory]
    [InlineData(0d, 0, "0$")]
    [InlineData(-0d, 1, "0$")]
    [InlineData(999d, 0, "999$")]
    [InlineData(1000d, 0, "1 K $")]
    [InlineData(1500d, 0, "1.5 K $")]
    [InlineData(1500d, 1, "1.5 K $")]
    [InlineData(2500000d, 0, "2.5 Million $")]
    [InlineData(2500000d, 1, "2.5 Milhões $")]
    [InlineData(123456789d, 0, "123.457 Million $")]
    [InlineData(0.5d, 0, "0.5$")]
    [InlineData(0.4d, 0, "0.4$")]
    [InlineData(0.0004d, 0, "0$")]
    [InlineData(-0.0004d, 0, "0$")]
    // the amount is rounded before its scale is chosen: nothing reads "1000" of a scale
    [InlineData(999.9999d, 0, "1 K $")]
    [InlineData(999999d, 0, "999.999 K $")]
    [InlineData(999999.5d, 0, "1 Million $")]
    [InlineData(999999.9d, 1, "1 Milhão $")]
    [InlineData(999999500d, 0, "1 Billion $")]
    [InlineData(999.9996e12, 0, "1 Quadrillion $")]
    // an amount too large for a double reads as the largest one
    [InlineData(double.PositiveInfinity, 0, "1.8e308 $")]
    [InlineData(double.NegativeInfinity, 1, "-1.8e308 $")]
    [InlineData(1e30, 0, "1 Nonillion $")]
    [InlineData(1e30, 1, "1 Nonilião $")]
    // one of a scale is said in the singular, any other amount in the plural
    [InlineData(1e6, 1, "1 Milhão $")]
    [InlineData(1.0004e6, 1, "1 Milhão $")]
    [InlineData(1.001e6, 1, "1.001 Milhões $")]
    [InlineData(2e30, 1, "2 Noniliões $")]
    [InlineData(9.99e35, 0, "999 Decillion $")]
    [InlineData(1e66, 0, "1 Unvigintillion $")]
    [InlineData(1e69, 0, "1 Duovigintillion $")]
    [InlineData(2.5e72, 1, "2500 Duovigintiliões $")]
    // Half away from zero: 1.0625 and 0.0625 are exact binary ties.
    [InlineData(1234.5678d, 0, "1.235 K $")]
    [InlineData(1062.5d, 0, "1.063 K $")]
    [InlineData(0.0625d, 0, "0.063$")]
    [InlineData(-0.0625d, 0, "-0.063$")]
    // Negatives and NaN stay in row 0.
    [InlineData(-0.5d, 0, "-0.5$")]
    [InlineData(-1500d, 1, "-1500$")]
    [InlineData(-999.9999d, 0, "-1000$")]
    [InlineData(double.NaN, 0, "NaN$")]
    public void ComputeValueWritesAmountsWithScaleNames(double g, int language, string expected)
    {
        // The text must match to the character, spaces included, since a scale name brings its own
        // spaces.
        Assert.Equal(expected, NewGame(language).ComputeValue(g));
    }

    /// <summary>
    /// In engineering form the exponent falls to a multiple of three and the mantissa takes up the
    /// rest: 4.2e70 becomes 42e69. Four significant digits are then kept, so 123.44e12 reads
    /// 123.4e12 but 1.2345e12 reads 1.235e12.
    /// </summary>
    [Theory]
    // below a million the amount's digits in full, a whole number from a thousand up
    [InlineData(TownScene.NotationScientific, 0d, "0$")]
    [InlineData(TownScene.NotationScientific, 0.4d, "0.4$")]
    [InlineData(TownScene.NotationScientific, 999.9996d, "1000$")]
    [InlineData(TownScene.NotationScientific, 12345.4d, "12345$")]
    [InlineData(TownScene.NotationScientific, 999999d, "999999$")]
    [InlineData(TownScene.NotationScientific, 999999.4d, "999999$")]
    [InlineData(TownScene.NotationEngineering, 1500d, "1500$")]
    [InlineData(TownScene.NotationEngineering, 1062.5d, "1063$")]
    [InlineData(TownScene.NotationEngineering, -0.5d, "-0.5$")]
    [InlineData(TownScene.NotationEngineering, -1500d, "-1500$")]
    // a million once rounded is the exponent's
    [InlineData(TownScene.NotationScientific, 999999.5d, "1e6 $")]
    [InlineData(TownScene.NotationEngineering, 999999.5d, "1e6 $")]
    [InlineData(TownScene.NotationScientific, double.PositiveInfinity, "1.8e308 $")]
    [InlineData(TownScene.NotationEngineering, double.PositiveInfinity, "179.8e306 $")]
    // scientific: one digit, two decimals
    [InlineData(TownScene.NotationScientific, 1e6, "1e6 $")]
    [InlineData(TownScene.NotationScientific, 1.234e15, "1.23e15 $")]
    [InlineData(TownScene.NotationScientific, 1.235e15, "1.24e15 $")]
    [InlineData(TownScene.NotationScientific, 2.5e72, "2.5e72 $")]
    [InlineData(TownScene.NotationScientific, 9.996e20, "1e21 $")]          // the mantissa rounds up to ten: the exponent steps
    [InlineData(TownScene.NotationScientific, 1.79e308, "1.79e308 $")]
    [InlineData(TownScene.NotationScientific, -2.5e9, "-2.5e9 $")]
    // engineering: exponents in steps of three, four significant digits
    [InlineData(TownScene.NotationEngineering, 1e6, "1e6 $")]
    [InlineData(TownScene.NotationEngineering, 123.44e12, "123.4e12 $")]
    [InlineData(TownScene.NotationEngineering, 12.345e12, "12.35e12 $")]
    [InlineData(TownScene.NotationEngineering, 1.2345e12, "1.235e12 $")]
    [InlineData(TownScene.NotationEngineering, 999.96e12, "1e15 $")]         // rounds up to 1000: the next step of three
    [InlineData(TownScene.NotationEngineering, 1e69, "1e69 $")]
    [InlineData(TownScene.NotationEngineering, 4.2e70, "42e69 $")]
    // the named scales stay as they were, and a value no notation can write keeps the named form
    [InlineData(TownScene.NotationNames, 2.5e6, "2.5 Million $")]
    [InlineData(TownScene.NotationScientific, double.NaN, "NaN$")]
    public void EveryNotationWritesItsAmounts(int notation, double g, string expected)
    {
        // Each row holds only the English text; the Portuguese one is derived from it below. A new
        // named-form row with a scale other than Million would need its own replacement there.
        foreach (int language in new[] { 0, 1 })
        {
            var m = NewGame(language);
            m.Notation = notation;
            // the scale names only appear in the named form; the others read the same in both languages
            string want = language == 1 ? expected.Replace(" Million ", " Milhões ") : expected;
            Assert.Equal(want, m.ComputeValue(g));
            // With no old text ValueText has to build the string, and the null part adds nothing:
            // 1e6 in scientific form gives "+1e6 $/sec".
            Assert.Equal("+" + want + "/sec", m.ValueText(null, "+", null, g, "/", "sec"));
        }
    }

    /// <summary>
    /// Counts carry no dollar sign and no scale name, so the named notation writes 2.5e7 out as
    /// 25000000. The other two switch to an exponent at a million and write smaller counts, such as
    /// 1311, in full.
    /// </summary>
    [Theory]
    [InlineData(TownScene.NotationNames, 2.5e7, "25000000")]
    [InlineData(TownScene.NotationScientific, 999999d, "999999")]
    [InlineData(TownScene.NotationScientific, 2.5e7, "2.5e7")]
    [InlineData(TownScene.NotationEngineering, 2.5e7, "25e6")]
    [InlineData(TownScene.NotationEngineering, 1311d, "1311")]
    public void GemsAndCountsFollowTheNotationFromAMillion(int notation, double v, string expected)
    {
        var m = NewGame(0);
        m.Notation = notation;
        Assert.Equal(expected, m.GeneralNumber(v));
        // A null old text can match nothing, so this goes through the building path and must agree
        // with GeneralNumber.
        Assert.Equal(expected, m.GeneralNumberText(null, v));
    }

    /// <summary>
    /// A missing key and an unknown number both end in the named form, but only the unknown number
    /// is logged: never having chosen a notation is normal, a 3 or a -1 is not.
    /// </summary>
    [Theory]
    [InlineData(null, TownScene.NotationNames, false)]
    [InlineData(1, TownScene.NotationScientific, false)]
    [InlineData(2, TownScene.NotationEngineering, false)]
    [InlineData(3, TownScene.NotationNames, true)]
    [InlineData(-1, TownScene.NotationNames, true)]
    public void TheSavedNotationIsReadBackAndAnOddOneIsLogged(int? saved, int expected, bool logged)
    {
        var lines = new List<string>();
        // The sink is static, so it is cleared in the finally block even when an assertion fails;
        // otherwise later log lines would go on filling this list.
        Brackenvale.Engine.Log.Sink = lines.Add;
        try
        {
            var store = Brackenvale.Engine.PreferenceStore.InMemory();
            // The null row leaves the key unwritten, which is how a save without a chosen notation
            // looks.
            if (saved != null) store.SetInt(TownScene.KeyNotation, saved.Value);
            var m = NewGame(0);
            // Starts from a notation that four of the five rows do not expect, so a LoadNotation
            // that left the field alone would fail them.
            m.Notation = TownScene.NotationEngineering;
            m.LoadNotation(store);
            Assert.Equal(expected, m.Notation);
            Assert.Equal(logged, lines.Exists(l => l.Contains("notation")));
        }
        finally { Brackenvale.Engine.Log.Sink = null; }
    }

    /// <summary>
    /// The rows vary which of the four surrounding parts are null and include NaN and an amount in
    /// exponent form, as each takes another way through the text.
    /// </summary>
    [Theory]
    [InlineData(1500d, "+", null, null, null)]
    [InlineData(2.5e33, "Total Gains", ":\n", "/", "sec")]
    [InlineData(0d, null, null, "/", "sec")]
    [InlineData(double.NaN, "+", null, null, null)]
    [InlineData(1e200, "+", null, "/", "sec")] // past the named scales
    public void ACounterTextIsBuiltOnlyWhenItReadsDifferently(double g, string before, string before2, string after, string after2)
    {
        var m = NewGame(0);
        // Joining strings treats null as empty, so this plain sum is the reference for any mix of
        // missing parts.
        string expected = before + before2 + m.ComputeValue(g) + after + after2;
        var first = m.ValueText("old text", before, before2, g, after, after2);
        Assert.Equal(expected, first);
        // Makes a second string with the same characters but another identity. Assert.Same then
        // passes only if ValueText compares the content and returns the very string it was given,
        // which is what spares a new string when a counter has not changed.
        var copy = new string(expected.ToCharArray());
        Assert.Same(copy, m.ValueText(copy, before, before2, g, after, after2));
    }

    [Theory]
    [InlineData(42d)]
    [InlineData(0.5d)]
    [InlineData(1e20)]
    public void TheGemCounterTextIsBuiltOnlyWhenItReadsDifferently(double gems)
    {
        var m = NewGame(0);
        var text = m.GeneralNumberText("41.5", gems);
        Assert.Equal(m.GeneralNumber(gems), text);
        // The text just built goes back in as the old one, and the same object must come out.
        Assert.Same(text, m.GeneralNumberText(text, gems));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryScaleRowStartsExactlyAtItsPowerOfAThousand(int language)
    {
        var m = NewGame(language);
        // Row k stands for 1000 to the power k, and 23, the 1e69 row, is the last with a name.
        for (int k = 1; k <= 23; k++)
        {
            // The product is worked out before the join, so k = 2 gives "1e6". Parsing yields the
            // double nearest to the power, which matters because the BitDecrement check below is
            // only one step away from it.
            double p = double.Parse("1e" + 3 * k, CultureInfo.InvariantCulture);
            // one of a scale is said in the singular ("1 Milhão $")
            Assert.Equal("1" + Texts.Get(TextKeys.ScalesOne[k], language) + "$", m.ComputeValue(p));
            // The double just below belongs to the row before, rounds up to its top and so reads as one of this row.
            Assert.Equal("1" + Texts.Get(TextKeys.ScalesOne[k], language) + "$", m.ComputeValue(Math.BitDecrement(p)));
        }
    }

    // The top of every scale in every notation: the last amount that still reads in a row, and the
    // first that rounds up into the next. Rows are the named scales, powers of ten (scientific) or
    // steps of three (engineering); no amount reads "1000" of a scale or "10e" of an exponent.
    public static IEnumerable<object[]> ScaleTops()
    {
        for (int language = 0; language <= 1; language++)
        {
            // Row 0 has no scale name, so its text is empty and the table is not read for it. The
            // names come with their spaces, which is why the expected strings add none.
            string many(int row) => row == 0 ? "" : Texts.Get(TextKeys.ScalesMany[row], language);
            string one(int row) => Texts.Get(TextKeys.ScalesOne[row], language);
            for (int row = 0; row <= 23; row++)
            {
                // the last row has no next one: its quotient goes on to a million, then an exponent
                double top = row < 23 ? 1e3 : 1e6, p = TownScene.PowersOf1000[row];
                // Three decimals are kept, so the turning point is 0.0005 below the top: 999.9994
                // reads 999.999. Staying 0.0001 clear of it keeps floating-point error in the
                // product from tipping the case.
                yield return new object[] { TownScene.NotationNames, language, (top - 0.0006) * p, (row < 23 ? "999.999" : "999999.999") + many(row) + "$" };
                // 999.9996 rounds to 1000 and so reads as 1 of the next row. In row 23,
                // 999999.9996 rounds to a million times 1e69, which is 1e75.
                yield return new object[] { TownScene.NotationNames, language, (top - 0.0004) * p, row < 23 ? "1" + one(row + 1) + "$" : "1e75 $" };
            }
        }
        // Starts at 7 because amounts below a million are written in full. For e = 7 the pair is
        // 9.9949e6, which reads 9.99e6, and 9.9951e6, which rounds to ten and reads 1e7. The
        // exponent forms have no words to translate, so each language takes one side of the step.
        for (int e = 7; e <= 80; e++)
        {
            double p = Math.Pow(10, e - 1);
            yield return new object[] { TownScene.NotationScientific, 0, 9.9949 * p, "9.99e" + (e - 1) + " $" };
            yield return new object[] { TownScene.NotationScientific, 1, 9.9951 * p, "1e" + e + " $" };
        }
        // Steps by three as the exponents do. For e = 9, 999.949e6 keeps four digits as 999.9e6,
        // while 999.951e6 rounds to 1000 and reads 1e9.
        for (int e = 9; e <= 81; e += 3)
        {
            double p = Math.Pow(10, e - 3);
            yield return new object[] { TownScene.NotationEngineering, 0, 999.949 * p, "999.9e" + (e - 3) + " $" };
            yield return new object[] { TownScene.NotationEngineering, 1, 999.951 * p, "1e" + e + " $" };
        }
    }

    [Theory]
    [MemberData(nameof(ScaleTops))]
    public void AnAmountAtTheTopOfAScaleReadsInTheNextOneOnceRounded(int notation, int language, double g, string expected)
    {
        var m = NewGame(language);
        // Set after NewGame, so the notation of the row is the one in force when ComputeValue
        // runs.
        m.Notation = notation;
        Assert.Equal(expected, m.ComputeValue(g));
    }

    /// <summary>
    /// The scale is the one the amount reads in after rounding: in scientific form 9.996e15 reads
    /// 1e16, so its longest neighbour is 9.99e16. Below a million the exponent notations have two
    /// lengths, 999.999 under a thousand and 999999 above it.
    /// </summary>
    [Theory]
    // the longest text of the scale an amount is written in, which labels are sized for
    [InlineData(TownScene.NotationNames, 4.2e3, "999.999 K $")]
    [InlineData(TownScene.NotationNames, 0.4, "999.999$")]
    [InlineData(TownScene.NotationNames, 999999.9, "999.999 Million $")] // it reads 1 Million $
    [InlineData(TownScene.NotationNames, 4.2e70, "999999.999 Duovigintillion $")]
    [InlineData(TownScene.NotationNames, 3.2e80, "9.99e80 $")]
    [InlineData(TownScene.NotationScientific, 1234, "999999$")]
    [InlineData(TownScene.NotationScientific, 12, "999.999$")]
    [InlineData(TownScene.NotationScientific, 4.2e15, "9.99e15 $")]
    [InlineData(TownScene.NotationScientific, 9.996e15, "9.99e16 $")]
    [InlineData(TownScene.NotationEngineering, 4.2e16, "999.9e15 $")]
    [InlineData(TownScene.NotationEngineering, 999.96e15, "999.9e18 $")]
    public void TheLongestAmountOfAScaleIsWrittenInThatScale(int notation, double g, string expected)
    {
        var m = NewGame(0);
        m.Notation = notation;
        // LongestOfItsScale returns an amount, not a text, so it must go back through ComputeValue
        // under the same notation.
        Assert.Equal(expected, m.ComputeValue(m.LongestOfItsScale(g)));
    }

    /// <summary>
    /// The last named row runs on to 999999.999 instead of stopping at 999.999; from 1e75 the
    /// exponent form takes over, even in the named notation. A large negative such as -1e80 gets an
    /// exponent as well, although -1500 is written out in full.
    /// </summary>
    [Fact]
    public void PastTheLastScaleAmountsReadInScientificFormNotHundredsOfDigits()
    {
        var m = NewGame(0);
        Assert.Equal("999999.999 Duovigintillion $", m.ComputeValue(999999.999e69));
        Assert.Equal("1e75 $", m.ComputeValue(1e75));
        Assert.Equal("1.4e300 $", m.ComputeValue(1.4e300));
        Assert.Equal("-1e80 $", m.ComputeValue(-1e80));
        m.Notation = TownScene.NotationEngineering;
        // Exponent 302 falls to 300, the multiple of three below it, and the mantissa grows from
        // 1.4 to 140.
        Assert.Equal("140e300 $", m.ComputeValue(1.4e302));
    }

    [Fact]
    public void TextsIgnoreTheRegionalSettings()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Portuguese formatting uses a decimal comma, so any number written with the current
            // culture would read 1,5 and fail here.
            CultureInfo.CurrentCulture = new CultureInfo("pt-PT");
            var m = NewGame(1);
            Assert.Equal("1.5 K $", m.ComputeValue(1500));
            Assert.Equal("1234.5", m.GeneralNumber(1234.5));
            Assert.Equal("(3.5, -1.0, 0.0)", TownScene.PosText(3.5f, -1f, 0f));
        }
        finally
        {
            // Restored even on failure, as other tests may run on the same thread and would
            // inherit the comma.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(999d, "999")]
    [InlineData(0d, "0")]
    [InlineData(12345678d, "12345678")]
    [InlineData(2.5d, "2.5")]
    public void GeneralNumberWritesWholeNumbersWithoutDecimals(double v, string expected)
    {
        // Uses a scene without StartValues, so GeneralNumber must work on a bare TownScene.
        // 12345678 in full digits also shows that a new scene starts in the named notation.
        Assert.Equal(expected, new TownScene().GeneralNumber(v));
    }

    /// <summary>
    /// The largest unit that is not zero comes first without padding, and every unit after it is
    /// shown with two digits, zeros included: 90061 is 86400 + 3600 + 60 + 1 and reads 1d01h01m01s.
    /// Days are not capped, and a negative time reads 0s.
    /// </summary>
    [Theory]
    [InlineData(0L, "0s")]
    [InlineData(59L, "59s")]
    [InlineData(60L, "1m00s")]
    [InlineData(3599L, "59m59s")]
    [InlineData(3600L, "1h00m00s")]
    [InlineData(86399L, "23h59m59s")]
    [InlineData(86400L, "1d00h00m00s")]
    [InlineData(90061L, "1d01h01m01s")]
    [InlineData(12 * 86400L + 3 * 3600 + 4 * 60 + 5, "12d03h04m05s")]
    [InlineData(400 * 86400L + 7, "400d00h00m07s")]
    [InlineData(-5L, "0s")]
    public void DurationLeavesOutLeadingZeroUnits(long seconds, string expected)
    {
        Assert.Equal(expected, TownScene.Duration(seconds));
    }

    /// <summary>
    /// One decimal is always written, even for whole numbers. A small negative keeps its sign here,
    /// so -0.04 reads -0.0, unlike amounts, where it is dropped.
    /// </summary>
    [Theory]
    [InlineData(3.5f, -1f, 0f, "(3.5, -1.0, 0.0)")]
    [InlineData(12.34f, 0.06f, -7.96f, "(12.3, 0.1, -8.0)")]
    [InlineData(-0.04f, 100f, 2f, "(-0.0, 100.0, 2.0)")]
    public void PosTextWritesOneDecimal(float x, float y, float z, string expected)
    {
        Assert.Equal(expected, TownScene.PosText(x, y, z));
    }

    /// <summary>
    /// A tie goes to the even neighbour, so 2.5 gives 2 and 3.5 gives 4, whereas ComputeValue
    /// rounds ties away from zero. Anything past the tie rounds up as usual.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2d)]
    [InlineData(3.5, 4d)]
    [InlineData(-2.5, -2d)]
    [InlineData(2.5000001, 3d)]
    public void RRoundsHalvesToEven(double x, double expected)
    {
        Assert.Equal(expected, TownScene.R(x));
    }
}
