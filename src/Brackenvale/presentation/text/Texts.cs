using System.Collections.Frozen;
using System.Reflection;
using System.Text.Json;

namespace Brackenvale.Presentation.Text;

/// <summary>
/// Every text the player reads, by key, in each language the game speaks.
/// <para>
/// The texts live in one JSON file a language beside this one (en.json, pt.json), built into the
/// program. A flat JSON object was chosen over .NET resource files: the game picks its language from
/// its own saved setting (0, 1, ...), not from the thread's culture that satellite assemblies follow;
/// a JSON string shows its leading and trailing spaces and its line breaks for what they are (several
/// texts have them); and a translator can open, check and add a file with any editor, no designer or
/// resource compiler needed. A new language is one more file: its "Meta.Index" is the number the
/// saved language setting takes for it, "Meta.Code" the desktop language that picks it at first start,
/// and "Meta.Name" what the language picker may call it.
/// </para>
/// <para>
/// A text with something put in it names the place in braces: "You need to wait {time} to spin".
/// <see cref="Format(string, ValueTuple{string, string}[])"/> fills them in; every language of a key
/// has the same names (TextKeysTests checks both that and that every key is in every file).
/// </para>
/// </summary>
public static class Texts
{
    /// <summary>One language's table.</summary>
    public sealed class Language
    {
        public int Index { get; init; }
        public string Code { get; init; }
        public string Name { get; init; }
        public FrozenDictionary<string, string> Table { get; init; }
    }

    static readonly Lazy<Language[]> loaded = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The languages, by their index (the saved language setting); English is 0.</summary>
    public static IReadOnlyList<Language> Languages => loaded.Value;

    /// <summary>The text of <paramref name="key"/> in language <paramref name="language"/>; English for a language there is not.</summary>
    public static string Get(string key, int language)
    {
        var all = loaded.Value;
        var lang = (uint)language < (uint)all.Length ? all[language] : all[0];
        if (lang.Table.TryGetValue(key, out var text)) return text;
        throw new KeyNotFoundException($"no text \"{key}\" in {lang.Code}.json");
    }

    /// <summary>Puts each value in place of its "{name}" in <paramref name="text"/>.</summary>
    public static string Format(string text, params (string name, string value)[] values)
    {
        foreach (var (name, value) in values)
            text = text.Replace("{" + name + "}", value, StringComparison.Ordinal);
        return text;
    }

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, filled in.</summary>
    public static string Format(string key, int language, params (string name, string value)[] values) =>
        Format(Get(key, language), values);

    /// <summary>The index of the language whose code the desktop's language starts with, or -1.</summary>
    public static int IndexOfCode(string code)
    {
        if (string.IsNullOrEmpty(code)) return -1;
        foreach (var l in loaded.Value)
            if (string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase)) return l.Index;
        return -1;
    }

    /// <summary>The placeholders ("{name}") a text has, in order.</summary>
    public static IEnumerable<string> Placeholders(string text)
    {
        for (int i = text.IndexOf('{'); i >= 0; i = text.IndexOf('{', i + 1))
        {
            int end = text.IndexOf('}', i + 1);
            if (end < 0) yield break;
            yield return text.Substring(i + 1, end - i - 1);
        }
    }

    /// <summary>
    /// The texts of <paramref name="keys"/> as a table [row, language] (a null key gives an empty row):
    /// the shape of the old numbered text tables, for the code that still reads them.
    /// </summary>
    public static string[,] Rows(IReadOnlyList<string> keys, Func<string, string> adapt = null)
    {
        var all = loaded.Value;
        var rows = new string[keys.Count, all.Length];
        for (int r = 0; r < keys.Count; r++)
            for (int l = 0; l < all.Length; l++)
            {
                string s = keys[r] == null ? "" : Get(keys[r], l);
                rows[r, l] = adapt != null ? adapt(s) : s;
            }
        return rows;
    }

    static Language[] Load()
    {
        var asm = typeof(Texts).Assembly;
        var list = new List<Language>();
        foreach (var name in asm.GetManifestResourceNames())
        {
            if (!name.StartsWith("text/", StringComparison.Ordinal) || !name.EndsWith(".json", StringComparison.Ordinal)) continue;
            list.Add(Read(asm, name));
        }
        list.Sort((a, b) => a.Index.CompareTo(b.Index));
        for (int i = 0; i < list.Count; i++)
            if (list[i].Index != i)
                throw new InvalidDataException($"the language files' indexes are not 0 to {list.Count - 1} (\"{list[i].Code}\" has {list[i].Index})");
        return list.ToArray();
    }

    static Language Read(Assembly asm, string resource)
    {
        // read with the document reader, not the serializer: the release build is trimmed, and there
        // the serializer's reflection is off
        using var stream = asm.GetManifestResourceStream(resource);
        using var doc = JsonDocument.Parse(stream, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
            if (!table.TryAdd(entry.Name, entry.Value.GetString()))
                throw new InvalidDataException($"{resource}: \"{entry.Name}\" is there twice");
        return new Language
        {
            Index = int.Parse(table[TextKeys.Meta.Index], System.Globalization.CultureInfo.InvariantCulture),
            Code = table[TextKeys.Meta.Code],
            Name = table[TextKeys.Meta.Name],
            Table = table.ToFrozenDictionary(StringComparer.Ordinal),
        };
    }
}
