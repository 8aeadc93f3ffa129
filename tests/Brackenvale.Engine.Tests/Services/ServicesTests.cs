/*
 * Checks the manual clock, the seeded random source and the device language lookup, three small
 * services tested apart from one another. Each test builds its own instances or calls static
 * methods, so the order of runs does not matter. Fixed seeds make even the tests that draw
 * hundreds of values give the same result on each run. The language lookup gets its culture and
 * its variables as arguments, so the machine's own settings play no part.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Engine.Tests;

public sealed class ServicesTests
{
    [Fact]
    public void ManualClockMovesOnlyWhenTold()
    {
        // Thirty seconds before midnight, so that the 45-second step has to carry into the next
        // day: 23:59:30 becomes 00:00:15 on 2 January.
        var start = new DateTime(2024, 1, 1, 23, 59, 30);
        var clock = new ManualClock(start);
        Assert.Equal(start, clock.Now);
        clock.Advance(TimeSpan.FromSeconds(45));
        Assert.Equal(new DateTime(2024, 1, 2, 0, 0, 15), clock.Now);
    }

    [Fact]
    public void TheSequenceForASeedNeverChanges()
    {
        // Pinned so saved towns and replays stay reproducible across builds and machines.
        var r = new RandomSource(42);
        var drawn = Enumerable.Range(0, 5).Select(_ => r.Range(0, 1000)).ToArray();
        Assert.Equal(new[] { 411, 931, 173, 523, 319 }, drawn);

        var again = new RandomSource(42);
        Assert.Equal(drawn, Enumerable.Range(0, 5).Select(_ => again.Range(0, 1000)));
        var other = new RandomSource(43);
        Assert.NotEqual(drawn, Enumerable.Range(0, 5).Select(_ => other.Range(0, 1000)));
    }

    /// <summary>
    /// The upper bound is excluded: (-5, -2) may give -5, -4 and -3, so three distinct values must
    /// turn up. The two extreme rows sit at the ends of int, where b - a still fits but a sum past
    /// either end would wrap.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, -2)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void IntegerRangeCoversEveryValueFromAUpToButNotB(int a, int b)
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            int v = r.Range(a, b);
            Assert.InRange(v, a, b - 1);
            seen.Add(v);
        }
        Assert.Equal(b - a, seen.Count);
    }

    [Fact]
    public void IntegerRangeSpanningAllIntsStaysInBoundsAndAnEmptyRangeGivesA()
    {
        var r = new RandomSource(99);
        bool negative = false, positive = false;
        for (int i = 0; i < 200; i++)
        {
            // The span is 2^32 - 1 values, more than an int can hold; a width computed as a signed
            // int would wrap to -1.
            int v = r.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }
        Assert.True(negative && positive);
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(5, r.Range(5, -3));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(1e-3f, 3e7f)]
    [InlineData(4f, -4f)]
    public void FloatRangeReachesBothEndsExactlyAndStaysInside(float a, float b)
    {
        // Raw bits go in here because random draws cannot be counted on to hit either end: 0 must
        // give a and uint.MaxValue must give b, with no rounding.
        Assert.Equal(a, RandomSource.FromBits(0u, a, b));
        Assert.Equal(b, RandomSource.FromBits(uint.MaxValue, a, b));

        var r = new RandomSource(3);
        // The last row runs from 4 down to -4, while InRange needs its bounds in ascending order.
        float lo = Math.Min(a, b), hi = Math.Max(a, b);
        for (int i = 0; i < 1000; i++)
            Assert.InRange(r.Range(a, b), lo, hi);
    }

    [Theory]
    [InlineData("pt", true)]
    [InlineData("pt-BR", true)]
    [InlineData("PT-br", true)]
    [InlineData("pt_PT.UTF-8", true)]
    [InlineData("pt@euro", true)]
    [InlineData("en-US", false)]
    [InlineData("ptx", false)]
    [InlineData("es-PT", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void PortugueseIsRecognisedFromCultureAndLocaleNames(string name, bool expected) =>
        Assert.Equal(expected, DeviceLanguage.IsPortuguese(name));

    [Theory]
    [InlineData("pt-BR", "LANG=en_US.UTF-8", "pt")]         // a real culture wins over the variables
    [InlineData("en-GB", "LANGUAGE=pt_BR", "en")]
    [InlineData("", "LANGUAGE=pt_BR:en;LANG=en_US.UTF-8", "pt")]
    [InlineData("", "LANGUAGE=en:pt;LC_ALL=pt_BR", "en")]
    [InlineData("", "LC_ALL=pt_PT.UTF-8;LANG=en_US", "pt")]
    [InlineData("", "LC_MESSAGES=pt_BR;LANG=C", "pt")]
    [InlineData("", "LANG=pt_BR.UTF-8", "pt")]
    [InlineData("", "LANG=C", "en")]
    [InlineData("", "", "en")]
    public void Current_language_comes_from_the_ui_culture_then_the_locale_variables(string culture, string vars, string expected)
    {
        var env = vars.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(kv => kv.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        // An empty name yields the invariant culture, which names no language, so the variables
        // decide. A variable missing from the row reads as null.
        string got = DeviceLanguage.Current(CultureInfo.GetCultureInfo(culture), n => env.GetValueOrDefault(n));
        Assert.Equal(expected, got);
    }
}
