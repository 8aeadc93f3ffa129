using System.Globalization;
using System.Reflection;
using System.Text;
using Xunit;

namespace Brackenvale.Tests.Persistence;

/// <summary>
/// GLOSSARY.md's list of stored keys is written from the key tables (<see cref="GameKeys.Tables"/>), so that it
/// says what the code says: each key's code name (its table class and field), its stored name and what it holds.
/// The test fails on the first line that differs; with BRACKENVALE_WRITE_GLOSSARY=1 it writes the section instead.
/// </summary>
public class GlossaryTests
{
    const string Begin = "<!-- stored keys: written from the key tables by GlossaryTests; BRACKENVALE_WRITE_GLOSSARY=1 dotnet test --filter GlossaryTests rewrites it -->";
    const string End = "<!-- end of the stored keys -->";
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    [Fact]
    public void TheStoredKeysSectionIsWrittenFromTheKeyTables()
    {
        string path = Path.Combine(RepositoryRoot(), "GLOSSARY.md");
        string text = File.ReadAllText(path).Replace("\r\n", "\n");
        int from = text.IndexOf(Begin, StringComparison.Ordinal);
        int to = text.IndexOf(End, StringComparison.Ordinal);
        Assert.True(from >= 0 && to > from, $"GLOSSARY.md has no section between '{Begin}' and '{End}'");
        string found = text.Substring(from + Begin.Length, to - from - Begin.Length);
        string wanted = "\n" + StoredKeys() + "\n";
        if (found == wanted) return;
        if (Environment.GetEnvironmentVariable("BRACKENVALE_WRITE_GLOSSARY") == "1")
        {
            File.WriteAllText(path, text[..(from + Begin.Length)] + wanted + text[to..]);
            return;
        }
        string[] a = wanted.Split('\n'), b = found.Split('\n');
        int line = text[..(from + Begin.Length)].Count(c => c == '\n') + 1;
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            string want = i < a.Length ? a[i] : "(nothing)", have = i < b.Length ? b[i] : "(nothing)";
            if (want != have)
                Assert.Fail($"GLOSSARY.md line {line + i} differs from the key tables (BRACKENVALE_WRITE_GLOSSARY=1 rewrites it):\n  wanted: {want}\n  found:  {have}");
        }
    }

    /// <summary>The section's table: one row a key of every table, in the tables' order and each table's.</summary>
    static string StoredKeys()
    {
        var codeNames = CodeNames();
        var sb = new StringBuilder();
        sb.Append("| table | code name | stored name | kind | start | range | holds |\n");
        sb.Append("| --- | --- | --- | --- | --- | --- | --- |\n");
        foreach (var table in GameKeys.Tables)
            foreach (var key in table.Keys.Where(k => !k.ReadOnly))
            {
                string code = codeNames.TryGetValue(key, out var c) ? $"`{c}`" : "(no field)";
                sb.Append(inv, $"| {table.Owner} | {code} | {StoredName(key)} | {key.Kind} | {Start(key)} | {Range(key)} | {key.Holds} |\n");
            }
        return sb.ToString().TrimEnd('\n');
    }

    /// <summary>`name`, a family's name with where its index or the lot's position goes, and the older form read when it is absent.</summary>
    static string StoredName(SavedKey key)
    {
        string Name(SavedKey k) => k.Form switch
        {
            KeyForm.Indexed => $"`{k.Name}`*i*`{k.Suffix}`".Replace("``", "") + $" (indexed, *i* 0–{k.Count - 1})",
            KeyForm.Placed => $"`{k.Name}`*position*`{k.Suffix}`".Replace("``", "") + " (per lot)",
            _ => $"`{k.Name}`",
        };
        return key.Older == null ? Name(key) : $"{Name(key)}, older {Name(key.Older)}";
    }

    static string Start(SavedKey key) => key.Kind switch
    {
        SavedKind.Text => "",
        SavedKind.Float => Show((float)key.Start),
        _ => Show(key.Start),
    };

    static string Range(SavedKey key) => key.Kind == SavedKind.Text ? "" : $"{Show(key.Min)} to {Show(key.Max)}";

    static string Show(double v) => v switch
    {
        double.MaxValue => "max",
        -double.MaxValue => "−max",
        (double)float.MaxValue => "float max",
        -(double)float.MaxValue => "−float max",
        int.MaxValue => "int max",
        int.MinValue => "int min",
        _ => v.ToString("R", inv),
    };

    static string Show(float v) => v switch
    {
        float.MaxValue => "float max",
        _ => v.ToString("R", inv),
    };

    /// <summary>Each key's code name, `Class.Field`, found by reflection over the classes that hold a table of <see cref="GameKeys.Tables"/>.</summary>
    static Dictionary<SavedKey, string> CodeNames()
    {
        var tables = GameKeys.Tables.ToHashSet();
        var names = new Dictionary<SavedKey, string>();
        var assemblies = new[] { typeof(GameKeys).Assembly, typeof(SavedKeyTable).Assembly }.Distinct();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
            if (!fields.Any(f => f.FieldType == typeof(SavedKeyTable) && f.GetValue(null) is SavedKeyTable t && tables.Contains(t))) continue;
            foreach (var f in fields.Where(f => f.FieldType == typeof(SavedKey)))
                if (f.GetValue(null) is SavedKey key) names.TryAdd(key, $"{type.Name}.{f.Name}");
        }
        return names;
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brackenvale.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Brackenvale.sln above " + AppContext.BaseDirectory);
    }
}
