namespace Brackenvale.Model;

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
