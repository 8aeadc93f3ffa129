using System.Reflection;
using System.Text.RegularExpressions;
using Xunit;

namespace Brackenvale.Tests;

/// <summary>The engine knows nothing of the game: no reference to it, no game type named in its code, no save key of the game's.</summary>
public sealed class EngineApartTests
{
    static string EngineSource()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brackenvale.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Brackenvale.Engine");
    }

    static IEnumerable<(string File, string Text)> EngineFiles() =>
        Directory.EnumerateFiles(EngineSource(), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") &&
                        !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => (Path.GetRelativePath(EngineSource(), f), File.ReadAllText(f)));

    [Fact]
    public void TheEngineAssemblyReferencesNoGameAssembly()
    {
        var game = typeof(BrackenvaleGame).Assembly.GetName().Name;
        var refs = typeof(Scene).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain(game, refs);
        Assert.NotEqual(typeof(BrackenvaleGame).Assembly, typeof(Scene).Assembly);
    }

    [Fact]
    public void TheEngineOpensItsInternalsToNoGameOrBenchmarkAssembly()
    {
        // the game and the benchmarks build on the engine's public surface; only test projects see inside
        var friends = typeof(Scene).Assembly.GetCustomAttributes<System.Runtime.CompilerServices.InternalsVisibleToAttribute>()
            .Select(a => a.AssemblyName).ToArray();
        Assert.DoesNotContain(typeof(BrackenvaleGame).Assembly.GetName().Name, friends);
        Assert.All(friends, f => Assert.EndsWith(".Tests", f));
    }

    [Fact]
    public void TheEngineSourceNamesNoGameType()
    {
        var names = typeof(BrackenvaleGame).Assembly.GetTypes()
            .Where(t => (t.Namespace == "Brackenvale" || t.Namespace?.StartsWith("Brackenvale.") == true) && !t.IsNested && !t.Name.Contains('<') && !t.Name.Contains('`') && t.Name.Length > 2)
            .Select(t => t.Name)
            .ToHashSet();
        Assert.Contains("TownScene", names);
        // a word the engine itself declares (a property called Rect, say) is the engine's own
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var engine = typeof(Scene).Assembly.GetTypes();
        names.ExceptWith(engine.Select(t => t.Name));
        names.ExceptWith(engine.SelectMany(t => t.GetMembers(all)).Select(mb => mb.Name));
        var found = new List<string>();
        foreach (var (file, text) in EngineFiles())
            foreach (var name in names)
                if (Regex.IsMatch(text, $@"(?<!\w){Regex.Escape(name)}(?!\w)"))
                    found.Add($"{file}: {name}");
        Assert.Empty(found);
    }

    [Fact]
    public void TheEngineSourceHasNoStringWithTheGameName()
    {
        // the game's folders, files and window title come from the game itself
        var found = EngineFiles()
            .SelectMany(f => Regex.Matches(f.Text, @"""[^""\n]*brackenvale[^""\n]*""", RegexOptions.IgnoreCase).Select(m => $"{f.File}: {m.Value}"))
            .ToList();
        Assert.Empty(found);
    }

    [Fact]
    public void TheEngineSourceHoldsNoneOfTheGameSaveKeys()
    {
        using var host = TownHost.StartPastTutorial(null, new DateTime(2026, 3, 1, 10, 0, 0), 1, "en");
        host.Advance(2);
        var keys = host.Store.Keys.ToList();
        Assert.Contains("moeda_total", keys);
        var found = new List<string>();
        foreach (var (file, text) in EngineFiles())
            foreach (var key in keys)
                // (a doc comment's name="..." is no string of the code)
                if (Regex.IsMatch(text, $@"(?<!name=)""{Regex.Escape(key)}"""))
                    found.Add($"{file}: \"{key}\"");
        Assert.Empty(found);
    }
}
