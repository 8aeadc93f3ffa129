using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brackenvale.Model.Persistence;

/// <summary>
/// One saved key (or one family of keys), declared once by the subsystem that owns it: its name,
/// what it holds, the value a fresh game starts from and the range a sound value lies in. Its
/// owner's load and save go through it, so that every number read back is mended where it is read
/// (not a number: the start value; outside the range: the nearer end, with one log line), and no
/// number written is ever NaN or infinite.
/// </summary>
public sealed class SavedKey
{
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;
    // per store, the keys already reported as mended on the way out: one line each, not one a save
    static readonly ConditionalWeakTable<ISaveStore, HashSet<string>> reported = new();

    string[] names;
    // the key an older form gave way to
    SavedKey newer;

    internal SavedKey(SavedKeyTable table, string name, SavedKind kind, double start, double min, double max, string holds)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (kind == SavedKind.Float)
        {
            min = Math.Max(min, -float.MaxValue);
            max = Math.Min(max, float.MaxValue);
        }
        else if (kind == SavedKind.Int)
        {
            min = Math.Max(min, int.MinValue);
            max = Math.Min(max, int.MaxValue);
        }
        if (kind != SavedKind.Text && !(min <= start && start <= max))
            throw new ArgumentException($"the start value {start} of '{name}' lies outside {min} to {max}");
        Table = table;
        Name = name;
        Kind = kind;
        Start = start;
        Min = min;
        Max = max;
        Holds = holds;
    }

    public SavedKeyTable Table { get; }
    /// <summary>The whole key, or what comes before the index or position.</summary>
    public string Name { get; }
    /// <summary>What comes after the index or position ("" for most keys).</summary>
    public string Suffix { get; private set; } = "";
    public KeyForm Form { get; private set; }
    /// <summary>The number of indices of an indexed key.</summary>
    public int Count { get; private set; }
    public SavedKind Kind { get; }
    /// <summary>The value a fresh game starts from, and what a value that is not a number loads as.</summary>
    public double Start { get; }
    public double Min { get; }
    public double Max { get; }
    /// <summary>What the key holds, as the log line says it ("gems", "a count").</summary>
    public string Holds { get; }
    /// <summary>An older form, only read: when this key is absent, the older one is read instead.</summary>
    public SavedKey Older { get; private set; }
    /// <summary>True for an older form that the game reads and never writes.</summary>
    public bool ReadOnly { get; private set; }
    /// <summary>True when the owner mends a damaged value by rules of its own (see <see cref="SavedKeyTable.MendAll"/>).</summary>
    public bool OwnerMends { get; private set; }

    /// <summary>The key of a single key.</summary>
    public string Key => Form == KeyForm.Single ? Name : throw new InvalidOperationException($"'{Name}' is a family of keys");

    /// <summary>The key of index <paramref name="i"/> (kept, so a save builds no strings).</summary>
    public string this[int i] => Form == KeyForm.Indexed ? names[i] : throw new InvalidOperationException($"'{Name}' is not indexed");

    /// <summary>The key of the object at the position text <paramref name="place"/>.</summary>
    public string At(string place) => Form == KeyForm.Placed ? string.Concat(Name, place, Suffix) : throw new InvalidOperationException($"'{Name}' is not placed");

    /// <summary>Makes this key a family: the name, an index from 0 to <paramref name="count"/> − 1, then <paramref name="suffix"/>.</summary>
    public SavedKey Indexed(int count, string suffix = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        Form = KeyForm.Indexed;
        Count = count;
        Suffix = suffix ?? "";
        names = new string[count];
        for (int i = 0; i < count; i++) names[i] = Name + i.ToString(inv) + Suffix;
        return this;
    }

    /// <summary>Makes this key a family of objects on the map: the name, the object's position text, then <paramref name="suffix"/>.</summary>
    public SavedKey Placed(string suffix = "")
    {
        Form = KeyForm.Placed;
        Suffix = suffix ?? "";
        return this;
    }

    /// <summary>Names the older form read when this key is absent (made read-only; same form as this one).</summary>
    public SavedKey OrOlder(SavedKey older)
    {
        ArgumentNullException.ThrowIfNull(older);
        older.ReadOnly = true;
        older.newer = this;
        Older = older;
        return this;
    }

    /// <summary>The owner reads and mends this key by rules of its own: <see cref="SavedKeyTable.MendAll"/> leaves it to it.</summary>
    public SavedKey MendedByOwner()
    {
        OwnerMends = true;
        return this;
    }

    /// <summary>
    /// Mends <paramref name="key"/> in the store when it is damaged (one log line) and leaves a
    /// sound value as it is; the value is not used.
    /// </summary>
    public void Mend(ISaveStore store, string key)
    {
        if (Kind == SavedKind.Text || !store.HasKey(key)) return;
        // an older form beside its new key is read by no one, its owner included
        bool unread = newer != null && store.HasKey(newer.Name + key.Substring(Name.Length, key.Length - Name.Length - Suffix.Length) + newer.Suffix);
        if (OwnerMends && !unread) return;
        Read(store, key, Start, Min, Max);
    }

    /// <summary>The older form's key for the same index or position as <paramref name="key"/> of this one.</summary>
    string OlderKey(string key) => Older.Name + key.Substring(Name.Length, key.Length - Name.Length - Suffix.Length) + Older.Suffix;

    /// <summary>True when <paramref name="key"/> is this key or one of its family.</summary>
    public bool Matches(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Form == KeyForm.Single) return key == Name;
        if (key.Length <= Name.Length + Suffix.Length || !key.StartsWith(Name, StringComparison.Ordinal) || !key.EndsWith(Suffix, StringComparison.Ordinal))
            return false;
        var middle = key.AsSpan(Name.Length, key.Length - Name.Length - Suffix.Length);
        if (Form == KeyForm.Placed) return middle.Length >= 2 && middle[0] == '(' && middle[^1] == ')';
        if (middle.Length > 1 && middle[0] == '0') return false;
        foreach (char c in middle)
            if (c is < '0' or > '9') return false;
        return int.TryParse(middle, NumberStyles.None, inv, out int i) && i < Count;
    }

    // ---- reading -------------------------------------------------------------------------

    /// <summary>True when the store holds <paramref name="key"/> or, failing it, its older form.</summary>
    public bool IsSaved(ISaveStore store, string key) =>
        store.HasKey(key) || (Older != null && store.HasKey(OlderKey(key)));

    /// <summary>The whole number under <paramref name="key"/>, mended; <paramref name="current"/> when absent.</summary>
    public int Int(ISaveStore store, string key, int current) => (int)Read(store, key, current, Min, Max);

    /// <summary>As <see cref="Int(ISaveStore, string, int)"/>, within a narrower range the owner knows only at run time.</summary>
    public int Int(ISaveStore store, string key, int current, int min, int max) =>
        (int)Read(store, key, current, Math.Max(min, Min), Math.Min(max, Max));

    /// <summary>The number under <paramref name="key"/> (or its older form), mended; <paramref name="current"/> when absent.</summary>
    public double Number(ISaveStore store, string key, double current) => Read(store, key, current, Min, Max);

    /// <summary>As <see cref="Number(ISaveStore, string, double)"/>, within a narrower range the owner knows only at run time.</summary>
    public double Number(ISaveStore store, string key, double current, double min, double max) =>
        Read(store, key, current, Math.Max(min, Min), Math.Min(max, Max));

    /// <summary>The text under <paramref name="key"/>, or null when absent.</summary>
    public string Text(ISaveStore store, string key) => store.HasKey(key) ? store.GetString(key, null) : null;

    double Read(ISaveStore store, string key, double current, double min, double max)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(key))
            return Older != null ? Older.Read(store, OlderKey(key), current, Math.Max(min, Older.Min), Math.Min(max, Older.Max)) : current;

        double v;
        string shown;
        switch (Kind)
        {
            case SavedKind.Int:
                v = store.GetInt(key);
                shown = ((int)v).ToString(inv);
                break;
            case SavedKind.Float:
                float f = store.GetFloat(key);
                v = f;
                shown = f.ToString(inv);
                break;
            case SavedKind.Number:
                string s = store.GetString(key, null);
                if (!ParseNumber(s, out v))
                {
                    double kept = Math.Clamp(double.IsFinite(current) ? current : Start, min, max);
                    store.Warn($"save: '{key}' holds '{s}', which is not a number; keeping {kept.ToString("R", inv)}");
                    Put(store, key, kept);
                    return kept;
                }
                shown = s;
                break;
            default:
                throw new InvalidOperationException($"'{Name}' holds text, which its owner reads");
        }

        if (v >= min && v <= max) return v;
        double mended;
        if (double.IsNaN(v) || double.IsInfinity(v))
        {
            mended = Math.Clamp(Start, min, max);
            store.Warn($"save: '{key}' holds {shown}, which is not {Holds}; using the start value {Show(mended)}");
        }
        else
        {
            mended = Math.Clamp(v, min, max);
            if (Kind == SavedKind.Int) mended = Math.Round(mended, MidpointRounding.ToZero);
            else if (Kind == SavedKind.Float) mended = (float)mended;
            store.Warn($"save: '{key}' holds {shown}, outside {Show(min)} to {Show(max)} for {Holds}; using {Show(mended)}");
        }
        // mended in place too: a key its owner writes only when it changes (or an older form, never
        // written again) would otherwise carry the damaged number into every save
        Put(store, key, mended);
        return mended;
    }

    /// <summary>Round-trip text with the invariant culture, or (a save from a build that used the regional format) the current culture.</summary>
    public static bool ParseNumber(string s, out double v)
    {
        v = 0;
        if (s == null) return false;
        return double.TryParse(s, NumberStyles.Float, inv, out v) || double.TryParse(s, NumberStyles.Float, CultureInfo.CurrentCulture, out v);
    }

    string Show(double v) => Kind == SavedKind.Float ? ((float)v).ToString(inv) : v.ToString("R", inv);

    // ---- writing -------------------------------------------------------------------------

    /// <summary>Writes a whole number under <paramref name="key"/>, kept within the range.</summary>
    // ---- a key of one name: the same, without naming it twice ----
    public bool IsSaved(ISaveStore store) => IsSaved(store, Key);
    public int Int(ISaveStore store, int current) => Int(store, Key, current);
    public double Number(ISaveStore store, double current) => Number(store, Key, current);
    public int Int(ISaveStore store, int current, int min, int max) => Int(store, Key, current, min, max);
    public string Text(ISaveStore store) => Text(store, Key);
    public void Write(ISaveStore store, int v) => Write(store, Key, v);
    public void Write(ISaveStore store, double v) => Write(store, Key, v);
    public void Write(ISaveStore store, string text) => Write(store, Key, text);

    public void Write(ISaveStore store, string key, int v) => Write(store, key, (double)v);

    /// <summary>
    /// Writes a number under <paramref name="key"/> in this key's kind. A value that is not a
    /// number, or lies outside the range (a sum that overflowed, a float past its largest), is
    /// written as the start value or the nearer end instead, with one log line per key and store.
    /// </summary>
    public void Write(ISaveStore store, string key, double v)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (ReadOnly) throw new InvalidOperationException($"'{Name}' is an older form, only read");
        if (!(v >= Min && v <= Max))
        {
            double mended = double.IsNaN(v) ? Start : Math.Clamp(v, Min, Max);
            var said = reported.GetOrCreateValue(store);
            bool first;
            lock (said) first = said.Add(key);
            if (first) store.Warn($"save: '{key}' was {v.ToString("R", inv)}, outside {Show(Min)} to {Show(Max)} for {Holds}; saving {Show(mended)}");
            v = mended;
        }
        Put(store, key, v);
    }

    /// <summary>Writes a text under <paramref name="key"/> (a text key).</summary>
    public void Write(ISaveStore store, string key, string text)
    {
        if (Kind != SavedKind.Text) throw new InvalidOperationException($"'{Name}' holds a number");
        store.SetString(key, text);
    }

    void Put(ISaveStore store, string key, double v)
    {
        switch (Kind)
        {
            case SavedKind.Int: store.SetInt(key, (int)v); break;
            case SavedKind.Float: store.SetFloat(key, (float)v); break;
            case SavedKind.Number: PutNumberText(store, key, v); break;
            default: throw new InvalidOperationException($"'{Name}' holds text");
        }
    }

    // the round-trip text of v, written only when the store does not already hold it (an autosave
    // of a number that did not change then makes no string)
    static void PutNumberText(ISaveStore store, string key, double v)
    {
        Span<char> text = stackalloc char[32];
        if (!v.TryFormat(text, out int n, "R", inv))
        {
            store.SetString(key, v.ToString("R", inv));
            return;
        }
        var shown = text[..n];
        var saved = store.GetString(key, null);
        if (saved != null && shown.SequenceEqual(saved)) return;
        store.SetString(key, new string(shown));
    }

    /// <summary>Every concrete key this declaration stands for, with <paramref name="place"/> for a placed one.</summary>
    public IEnumerable<string> Examples(string place = "(0.0, 0.0, 0.0)")
    {
        switch (Form)
        {
            case KeyForm.Single: yield return Name; break;
            case KeyForm.Indexed: foreach (var n in names) yield return n; break;
            default: yield return At(place); break;
        }
    }

    public override string ToString() => Form switch
    {
        KeyForm.Indexed => $"{Name}+i{Suffix} ({Kind})",
        KeyForm.Placed => $"{Name}+P{Suffix} ({Kind})",
        _ => $"{Name} ({Kind})",
    };
}
