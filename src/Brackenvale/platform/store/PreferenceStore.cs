// placeholder until the file-backed store lands
namespace Brackenvale.Platform;
public sealed class PreferenceStore
{
    readonly Dictionary<string, object> values = new();
    public static PreferenceStore Open(string dataDir) => new();
    public static PreferenceStore InMemory() => new();
    public void SetInt(string key, int v) => values[key] = v;
    public void SetFloat(string key, float v) => values[key] = v;
    public void SetString(string key, string v) => values[key] = v;
    public int GetInt(string key, int def = 0) => values.TryGetValue(key, out var v) && v is int i ? i : def;
    public float GetFloat(string key, float def = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : def;
    public string GetString(string key, string def = "") => values.TryGetValue(key, out var v) && v is string s ? s : def;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void Save() { }
    public string FilePath => null;
    public static string DefaultDataDir() => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/brackenvale");
}
