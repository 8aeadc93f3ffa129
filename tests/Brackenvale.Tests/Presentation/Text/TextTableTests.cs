/*
 * Guards the language tables from two sides. Reflection over TextKeys gives the declared keys and
 * key lists, which are compared with the table of each language. The game's source files are also
 * read as plain text, to find texts chosen by language in code and keys that nothing uses.
 * GameSources finds those files by climbing from the test's output folder to the solution, so
 * these tests have to run inside the source tree.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Xunit;

namespace Brackenvale.Tests.Presentation.Text;

/// <summary>The language files: every key in every language, the same placeholders, every key used, and no text left in the code.</summary>
public class TextTableTests
{
    /// <summary>
    /// IsLiteral picks the constants, so the static string arrays are left out here. The method
    /// calls itself for the nested public classes, which group the keys.
    /// </summary>
    static IEnumerable<string> DeclaredKeys(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue())
            .Concat(t.GetNestedTypes().SelectMany(DeclaredKeys));

    [Fact]
    public void EveryLanguageHasEveryKeyOfTheKeyListAndNoOther()
    {
        var declared = DeclaredKeys(typeof(TextKeys)).ToHashSet();
        // With fewer than two languages the comparisons between them would pass without checking
        // anything.
        Assert.True(Texts.Languages.Count >= 2);
        foreach (var lang in Texts.Languages)
        {
            var keys = lang.Table.Keys.ToHashSet();
            // The sets are compared both ways, and the message lists the missing keys and the
            // surplus ones separately.
            Assert.True(declared.SetEquals(keys),
                $"{lang.Code}.json: missing [{string.Join(", ", declared.Except(keys))}], not in TextKeys [{string.Join(", ", keys.Except(declared))}]");
        }
    }

    [Fact]
    public void EveryLanguageHasThePlaceholdersOfEnglish()
    {
        var english = Texts.Languages[0];
        var wrong = new List<string>();
        foreach (var lang in Texts.Languages.Skip(1))
            foreach (var (key, text) in english.Table)
            {
                // Both sides are sorted, because a translation may need its places in another
                // order than English has them.
                var want = Texts.Placeholders(text).Order();
                var got = Texts.Placeholders(lang.Table[key]).Order();
                // The tripled braces print real braces around the names, as in "{n}{time} against
                // {time}".
                if (!want.SequenceEqual(got)) wrong.Add($"{lang.Code} {key}: {{{string.Join("}{", got)}}} against {{{string.Join("}{", want)}}}");
            }
        Assert.Empty(wrong);
    }

    [Fact]
    public void LanguagesAreNumberedAsTheSavedSettingAndFoundByTheDesktopCode()
    {
        // The "lingua" setting stores this number, so these two must keep their places and a new
        // language goes after them. Moving one would change what existing saves mean.
        Assert.Equal(new[] { "en", "pt" }, Texts.Languages.Take(2).Select(l => l.Code));
        for (int i = 0; i < Texts.Languages.Count; i++) Assert.Equal(i, Texts.Languages[i].Index);
        Assert.Equal(1, Texts.IndexOfCode("pt"));
        Assert.Equal(-1, Texts.IndexOfCode("xx"));
        // a language the game does not have reads English
        Assert.Equal("Settings", Texts.Get(TextKeys.Settings.Title, 7));
        // An unknown key throws, unlike an unknown language, so a mistyped key is noticed at once.
        Assert.Throws<KeyNotFoundException>(() => Texts.Get("No.Such.Text", 0));
    }

    [Fact]
    public void TheIndexedKeyListsNameTextsThereAre()
    {
        var lists = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(string[]));
        // A list may have null entries as gaps, and they are skipped. Checking the first language
        // is enough, since another test holds all the tables to the same keys.
        foreach (var f in lists)
            foreach (var key in (string[])f.GetValue(null))
                if (key != null) Assert.True(Texts.Languages[0].Table.ContainsKey(key), $"{f.Name}: {key}");
    }

    /// <summary>
    /// The rows cover one place, the same place twice and a text with none. The call also passes a
    /// value named "other" that no row uses, and it must be ignored.
    /// </summary>
    [Theory]
    [InlineData("You need to wait {time} to spin", "You need to wait 3m00s to spin")]
    [InlineData("{time} and {time}", "3m00s and 3m00s")]
    [InlineData("no place", "no place")]
    public void Format_fills_every_place_of_its_name(string text, string expected) =>
        Assert.Equal(expected, Texts.Format(text, ("time", "3m00s"), ("other", "x")));

    // A text chosen by the language in the code, read from a table by row and language, or a pair of
    // texts whose second is Portuguese (a letter with an accent).
    const string Pt = @"""[^""]*[áàâãçéêíóôõúÁÉÍÓÚÇ][^""]*""";
    /// <summary>
    /// The four alternatives catch code such as lingua == 1 ? …, Bilingual(…), names[row, m.lingua]
    /// and "Yes", "Não". In the last one, the accented letter marks the second text as Portuguese.
    /// </summary>
    static readonly Regex inlinePair = new(
        @"lingua\s*[=!]=\s*\d\s*\?|\bBilingual\s*\(|\w\s*\[[^\[\]]+,\s*(\w+\.)*lingua\]|""[^""]*""\s*,\s*\$?" + Pt,
        RegexOptions.Compiled);

    /// <summary>The game's source files (not its build output), by their path under src/Brackenvale.</summary>
    static IEnumerable<(string rel, string path)> GameSources()
    {
        // Climbs from the test's output folder until a folder holds the solution file. At the root
        // of the drive the parent is null, which ends the loop and fails the assertion below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brackenvale.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string src = Path.Combine(dir.FullName, "src", "Brackenvale");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on all systems let the folder prefixes here and the path of
            // TextKeys.cs in the usage test be compared as plain text.
            string rel = Path.GetRelativePath(src, file).Replace('\\', '/');
            if (!rel.StartsWith("bin/") && !rel.StartsWith("obj/")) yield return (rel, file);
        }
    }

    [Fact]
    public void NoGameFileChoosesATextByLanguageInItsCode()
    {
        var found = new List<string>();
        foreach (var (rel, file) in GameSources())
        {
            var lines = File.ReadAllLines(file);
            // Lines are matched one at a time, so a finding can name its file and its line,
            // counted from 1.
            for (int i = 0; i < lines.Length; i++)
                if (inlinePair.IsMatch(lines[i])) found.Add($"{rel}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.Empty(found);
    }

    /// <summary>Each key constant with the name the code writes for it ("TextKeys.Stats.Title").</summary>
    static IEnumerable<(string name, string key)> Constants(Type t, string prefix) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (prefix + "." + f.Name, (string)f.GetRawConstantValue()))
            .Concat(t.GetNestedTypes().SelectMany(n => Constants(n, prefix + "." + n.Name)));

    [Fact]
    public void EveryTextKeyIsUsedByTheGame()
    {
        // the code outside the key list, and the key lists it reads by index
        string code = string.Join("\n", GameSources().Where(s => s.rel != "presentation/text/TextKeys.cs").Select(s => File.ReadAllText(s.path)));
        // The name has to stand whole: the word boundary keeps a key from matching a longer name
        // that begins with it, and the look-ahead rejects a name followed by a dot, so
        // TextKeys.Stats is not found inside TextKeys.Stats.Title.
        bool Names(string name) => Regex.IsMatch(code, @"\b" + Regex.Escape(name) + @"\b(?!\.)");
        var lists = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(string[])).ToList();
        var unusedLists = lists.Where(f => !Names("TextKeys." + f.Name)).Select(f => f.Name).ToList();
        var listed = lists.Where(f => Names("TextKeys." + f.Name)).SelectMany(f => (string[])f.GetValue(null)).Where(k => k != null).ToHashSet();
        // A key counts as used when the code names its constant, or when it stands in a key list
        // that the code names. Being in an unused list is not enough.
        var unused = Constants(typeof(TextKeys), "TextKeys")
            .Where(c => !Names(c.name) && !listed.Contains(c.key)).Select(c => c.key).ToList();
        Assert.Empty(unusedLists);
        Assert.Empty(unused);
    }
}
