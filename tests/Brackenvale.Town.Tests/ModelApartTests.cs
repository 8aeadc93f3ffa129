using Xunit;

namespace Brackenvale.Model.Tests;

public class ModelApartTests
{
    /// <summary>The model is plain .NET: it references neither the engine nor Raylib, nor anything of the game.</summary>
    [Fact]
    public void TheModelReferencesOnlyTheFramework()
    {
        var model = typeof(ISaveStore).Assembly;
        var theirs = model.GetReferencedAssemblies()
            .Select(a => a.Name)
            .Where(n => n != "netstandard" && n != "mscorlib" && !n.StartsWith("System", StringComparison.Ordinal) && !n.StartsWith("Microsoft", StringComparison.Ordinal))
            .ToList();
        Assert.Empty(theirs);
        Assert.DoesNotContain(model.GetReferencedAssemblies(), a => a.Name.Contains("Raylib", StringComparison.OrdinalIgnoreCase) || a.Name.StartsWith("Brackenvale", StringComparison.Ordinal));
    }
}
