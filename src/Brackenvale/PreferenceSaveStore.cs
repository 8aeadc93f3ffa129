/*
 * Presents a PreferenceStore as the ISaveStore the model reads and writes, passing each storage
 * call straight through and keeping no copy of the values.
 */
using System.Runtime.CompilerServices;

namespace Brackenvale;

sealed class PreferenceSaveStore(PreferenceStore store) : ISaveStore
{
    public IEnumerable<string> Keys => store.Keys;
    public bool HasKey(string key) => store.HasKey(key);
    public int GetInt(string key) => store.GetInt(key);
    public float GetFloat(string key) => store.GetFloat(key);
    public string GetString(string key, string fallback) => store.GetString(key, fallback);
    public void SetInt(string key, int v) => store.SetInt(key, v);
    public void SetFloat(string key, float v) => store.SetFloat(key, v);
    /// <summary>
    /// Setting does not call Save; Calendar.Write, for one, calls it on the PreferenceStore
    /// afterwards.
    /// </summary>
    public void SetString(string key, string v) => store.SetString(key, v);
    public void Warn(string line) => Log.Warn(line);
}
