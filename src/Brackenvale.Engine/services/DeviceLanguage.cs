using System.Globalization;

namespace Brackenvale.Engine;

/// <summary>Which of the game's languages the player's device asks for: "pt" or "en".</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// True for any Portuguese culture or locale name: "pt", "pt-BR", "pt_PT.UTF-8", "PT-br"...
    /// </summary>
    public static bool IsPortuguese(string cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return false;
        var s = cultureName.AsSpan().Trim();
        int end = s.IndexOfAny("-_.@");
        var language = end < 0 ? s : s[..end];
        return language.Equals("pt", StringComparison.OrdinalIgnoreCase);
    }

    public static string Current() => Current(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The UI culture decides; only when it is the invariant culture (on Linux: no usable LANG)
    /// are the locale variables read, first set one wins.
    /// </summary>
    internal static string Current(CultureInfo uiCulture, Func<string, string> env)
    {
        if (uiCulture != null && !string.IsNullOrEmpty(uiCulture.Name))
            return uiCulture.TwoLetterISOLanguageName == "pt" ? "pt" : "en";

        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = env(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // LANGUAGE is a priority list ("pt_BR:en"); the first entry is the player's choice.
            var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .FirstOrDefault();
            if (first == null) continue;
            return IsPortuguese(first) ? "pt" : "en";
        }
        return "en";
    }
}
