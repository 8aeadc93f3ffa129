
namespace Brackenvale.Model.Tests;

/// <summary>A save store in memory that keeps the lines said about it.</summary>
public sealed class MemoryStore : ISaveStore
{
    readonly Dictionary<string, object> values = new();
    public readonly List<string> Lines = new();

    public IEnumerable<string> Keys => values.Keys;
    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public string GetString(string key, string fallback) => values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public void SetInt(string key, int v) => values[key] = v;
    public void SetFloat(string key, float v) => values[key] = v;
    public void SetString(string key, string v) => values[key] = v;
    public void Warn(string line) => Lines.Add(line);

    /// <summary>Every key with the value it holds, sorted by key (two saves compare as equal text).</summary>
    public string Contents() => string.Join("\n", values.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={kv.Value}"));

    /// <summary>A second store holding the same keys and values.</summary>
    public MemoryStore Copy()
    {
        var c = new MemoryStore();
        foreach (var kv in values) c.values[kv.Key] = kv.Value;
        return c;
    }
}
