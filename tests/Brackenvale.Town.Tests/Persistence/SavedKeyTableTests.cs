/*
 * Checks how declared save keys match names and how they read, write and mend stored numbers. The
 * three declarations share one static table, while each test that stores anything makes its own
 * MemoryStore, so values and logged lines do not carry over. Writing goes through a SavedKey,
 * which brings the number into range first; MendAll instead repairs what is already stored, for
 * the tables it is given.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Persistence;

/// <summary>The model's saved-key declarations, with keys of their own (no game's).</summary>
public class SavedKeyTableTests
{
    static readonly SavedKeyTable t = new("test");
    /// <summary>
    /// The start, 5, replaces a NaN, and the range ends catch numbers beyond them. The older float
    /// key is read only while coins_text is absent.
    /// </summary>
    static readonly SavedKey coins = t.Number("coins_text", 5, 0, double.MaxValue, "an amount")
        .OrOlder(t.Float("coins", 5, 0, float.MaxValue, "an amount"));
    static readonly SavedKey counts = t.Int("count", 0, 0, 9, "a count").Indexed(3);
    static readonly SavedKey placed = t.Float("at", 1, 1, 100, "a level").Placed("_x");

    [Theory]
    [InlineData("count0", true)]
    [InlineData("count2", true)]
    [InlineData("count3", false)]   // past the family's count
    [InlineData("count01", false)]  // not the decimal the game writes
    [InlineData("count", false)]
    [InlineData("count-1", false)]
    public void AnIndexedFamilyMatchesOnlyItsOwnIndices(string key, bool matches) => Assert.Equal(matches, counts.Matches(key));

    [Fact]
    public void APlacedFamilyTakesAPositionTextBetweenItsNameAndSuffix()
    {
        Assert.True(placed.Matches(placed.At("(1.0, -2.5, 0.0)")));
        Assert.Equal("at(1.0, 2.0, 0.0)_x", placed.At("(1.0, 2.0, 0.0)"));
        Assert.False(placed.Matches("at(1.0, 2.0, 0.0)"));
        Assert.False(placed.Matches("at_x"));
        Assert.Same(placed, t.Find("at(0.0, 0.0, 0.0)_x"));
    }

    [Fact]
    public void TheOlderFormIsReadWhenTheNewKeyIsAbsentAndNeverWritten()
    {
        var s = new MemoryStore();
        Assert.Equal(7, coins.Number(s, coins.Key, 7)); // absent: the current value
        s.SetFloat("coins", 12);
        Assert.Equal(12, coins.Number(s, coins.Key, 7));
        // The older key alone is enough for the value to count as saved.
        Assert.True(coins.IsSaved(s, coins.Key));
        coins.Write(s, coins.Key, 13.25);
        Assert.Equal("13.25", s.GetString("coins_text", null));
        // Both keys exist now, 12 under the older and 13.25 under the new, and the new one wins.
        Assert.Equal(13.25, coins.Number(s, coins.Key, 7));
        Assert.Throws<InvalidOperationException>(() => coins.Older.Write(s, "coins", 1.0));
    }

    [Theory]
    [InlineData(double.NaN, 5)]
    [InlineData(double.PositiveInfinity, double.MaxValue)]
    [InlineData(double.NegativeInfinity, 0)]
    [InlineData(-3, 0)]
    public void ANumberWrittenOutsideItsRangeIsSavedAsTheStartOrTheNearerEndWithOneLine(double value, double saved)
    {
        var s = new MemoryStore();
        coins.Write(s, coins.Key, value);
        coins.Write(s, coins.Key, value); // said once per store
        Assert.Equal(saved, double.Parse(s.GetString("coins_text", null), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Single(s.Lines);
    }

    [Fact]
    public void MendAllMendsEveryDamagedDeclaredNumberInPlaceAndLeavesTheRest()
    {
        var s = new MemoryStore();
        s.SetString("coins_text", "NaN");
        s.SetFloat("coins", float.PositiveInfinity); // an older form beside its new key: read by no one
        s.SetInt("count1", 40);
        s.SetFloat("at(0.0, 0.0, 0.0)_x", 50);
        s.SetInt("other", -1);
        SavedKeyTable.MendAll(s, new[] { t });
        Assert.Equal("5", s.GetString("coins_text", null));
        // A stored infinity is mended to the start, 5, whereas writing positive infinity through
        // coins saves the top of the range.
        Assert.Equal(5f, s.GetFloat("coins"));
        // 40 lies above the family's range of 0 to 9, so the nearer end is stored.
        Assert.Equal(9, s.GetInt("count1"));
        Assert.Equal(50f, s.GetFloat("at(0.0, 0.0, 0.0)_x"));
        Assert.Equal(-1, s.GetInt("other"));
    }
}
