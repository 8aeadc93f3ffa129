using Xunit;

namespace Brackenvale.Tests.Window;

/// <summary>
/// A test that needs a real window under Xvfb: reported as skipped, with the reason, when one of
/// the <paramref name="tools"/> is not on PATH. Under CI (the CI variable set) it is never skipped,
/// so a missing tool fails the test instead of hiding it. Every window test also carries
/// [Trait("Category", "Window")], so that `dotnet test --filter "Category!=Window"` leaves them out.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] tools)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) return;
        var missing = new List<string>();
        foreach (var t in tools)
            if (WindowSmokeTests.FindOnPath(t) == null) missing.Add(t);
        if (missing.Count > 0)
            Skip = $"{string.Join(" and ", missing)} not installed (apt-get install xvfb xdotool openbox x11-utils): the real window was not tried";
    }
}
