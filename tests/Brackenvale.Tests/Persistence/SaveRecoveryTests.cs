/*
 * Starts the game on damaged saves and checks how it recovers. One theory plants an unusable
 * number under a saved key and follows it from the loaded field, through the log, to the value
 * saved again. The other gives the program a data folder it cannot use, then reads the exit code
 * and the lines caught through the static Log.Sink.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Persistence;

public class SaveRecoveryTests
{
    public static TheoryData<string, object, string> NotAnAmount => new()
    {
        // the key as saved, what it holds, the field that loads it
        { "gold_string", "NaN", "gold" },
        { "gold_string", "-Infinity", "gold" },
        { "gold", float.NaN, "gold" }, // the older float key
        { "gold_s_string", "NaN", "gold_s" },
        { "ganho_string", "-Infinity", "ganho" },
        { "gold_roxo", float.NaN, "gold_roxo" },
        { "gold_roxo", float.NegativeInfinity, "gold_roxo" },
    };

    static double Field(TownScene m, string name) => name switch
    {
        "gold" => m.Gold,
        "gold_s" => m.IncomePerSecond,
        "ganho" => m.Gain,
        "gold_roxo" => m.Gems,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(NotAnAmount))]
    public void ASavedAmountThatIsNaNOrMinusInfinityLoadsAsTheStartValue(string key, object held, string field)
    {
        double start;
        // Reading the start value from an unprepared game keeps a copy of it out of the test.
        using (var fresh = TestGame.Start()) start = Field(fresh.M, field);

        using var g = TestGame.Start(prepare: s =>
        {
            // The cast unboxes, so a table row must hold a string or a float; a double would
            // throw.
            if (held is string text) s.SetString(key, text);
            else s.SetFloat(key, (float)held);
        });

        Assert.Equal(start, Field(g.M, field));
        // The quotes keep 'gold' from matching inside 'gold_string', and Single fails on no line
        // as well as on two.
        var line = Assert.Single(g.LogLines, l => l.Contains($"'{key}'", StringComparison.Ordinal));
        Assert.Contains("start value", line);
        Assert.DoesNotContain("NaN", g.M.GoldText.text + g.M.TextIncomePerSecond.text + g.M.TextGems.text);

        // the next save writes the start value, not the bad one again
        var saved = PreferenceStore.Open(g.Dir);
        // Gems stay a float under their one key; the rest are text, so the row that plants the
        // older gold is checked at gold_string.
        double again = field == "gold_roxo"
            ? saved.GetFloat("gold_roxo")
            : double.Parse(saved.GetString(field + "_string"), CultureInfo.InvariantCulture);
        Assert.Equal(start, again);
    }

    [Theory]
    [InlineData("the data folder is a file")]
    [InlineData("prefs.dat is a folder")]
    public void ADataFolderThatCannotBeUsedEndsTheStartWithOneLineAndCode1(string how)
    {
        string dir = TestGame.NewDir();
        var lines = new List<string>();
        Log.Sink = lines.Add;
        try
        {
            if (how == "the data folder is a file") File.WriteAllText(dir, "a file");
            else Directory.CreateDirectory(Path.Combine(dir, PreferenceStore.FileName));

            int code = Program.Main(new[] { "--data-dir", dir, "--frames", "1" });

            Assert.Equal(1, code);
            Assert.Equal(2, lines.Count); // the data folder in use, then what is wrong with it
            Assert.Contains(how == "the data folder is a file" ? "is a file" : "is a folder", lines[1]);
        }
        finally
        {
            // The sink is static: left set, it would collect other tests' lines.
            Log.Sink = null;
            if (File.Exists(dir)) File.Delete(dir);
            else if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
