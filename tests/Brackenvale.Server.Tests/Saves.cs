using System.Globalization;

namespace Brackenvale.Server.Tests;

/// <summary>Save texts made by the game's own writer (its store and its Saves window's encoding).</summary>
public static class Saves
{
    /// <summary>A save with <paramref name="taps"/> coin taps over <paramref name="playSeconds"/> of play and the given best times (seconds, milestone 0 first).</summary>
    public static string Make(double coins = 5e6, float taps = 1000, double playSeconds = 3600, params long[] bestTimes)
    {
        var s = PreferenceStore.InMemory();
        s.SetString("gold_string", coins.ToString("R", CultureInfo.InvariantCulture));
        s.SetFloat("moeda_total", taps);
        s.SetString("estat_tempo_jogo", playSeconds.ToString("R", CultureInfo.InvariantCulture));
        s.SetString("tempo_inicial", "2026-12-01T10:00:00.0000000Z");
        s.SetString("time", "2026-12-01T12:30:00.0000000Z");
        s.SetInt("milestone", bestTimes.Length);
        for (int i = 0; i < bestTimes.Length; i++) s.SetFloat("milestone_tempo_best" + i.ToString(CultureInfo.InvariantCulture), bestTimes[i]);
        return SaveText.Encode(s);
    }
}
