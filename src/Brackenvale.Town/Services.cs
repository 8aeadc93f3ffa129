namespace Brackenvale.Model;

/// <summary>The time the town reads: the player's local time and the same moment as a UTC instant.</summary>
public interface ITownClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

/// <summary>The town's seeded random numbers.</summary>
public interface ITownRandom
{
    /// <summary>An integer in [a, b); a when b &lt;= a.</summary>
    int Range(int a, int b);
    /// <summary>A real number in [a, b], both ends included.</summary>
    float Range(float a, float b);
}

/// <summary>
/// The store the town's saved keys are read from and written to: whole numbers, floats and texts
/// by key. A value mended on its way in or out is said through <see cref="Warn"/>.
/// </summary>
public interface ISaveStore
{
    IEnumerable<string> Keys { get; }
    bool HasKey(string key);
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key, string fallback);
    void SetInt(string key, int v);
    void SetFloat(string key, float v);
    void SetString(string key, string v);
    /// <summary>Writes one line to the game's log, as a problem.</summary>
    void Warn(string line);
}
