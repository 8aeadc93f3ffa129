using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brackenvale.Model.Persistence;

/// <summary>The keys one subsystem saves, declared once; its load and save read them from here.</summary>
public sealed class SavedKeyTable
{
    readonly List<SavedKey> keys = new();

    public SavedKeyTable(string owner)
    {
        ArgumentException.ThrowIfNullOrEmpty(owner);
        Owner = owner;
    }

    /// <summary>Who owns these keys (the subsystem), for the log and the tests.</summary>
    public string Owner { get; }
    public IReadOnlyList<SavedKey> Keys => keys;

    SavedKey Add(SavedKey k)
    {
        keys.Add(k);
        return k;
    }

    /// <summary>A whole number: <paramref name="start"/> for a fresh game, sound from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public SavedKey Int(string name, int start, int min, int max, string holds) => Add(new SavedKey(this, name, SavedKind.Int, start, min, max, holds));

    /// <summary>A 32-bit float (its range is kept within the float's finite values).</summary>
    public SavedKey Float(string name, double start, double min, double max, string holds) => Add(new SavedKey(this, name, SavedKind.Float, start, min, max, holds));

    /// <summary>A double kept as round-trip text.</summary>
    public SavedKey Number(string name, double start, double min, double max, string holds) => Add(new SavedKey(this, name, SavedKind.Number, start, min, max, holds));

    /// <summary>A text its owner reads itself (a date: its owner mends a text that does not parse).</summary>
    public SavedKey Text(string name, string holds) => Add(new SavedKey(this, name, SavedKind.Text, 0, 0, 0, holds));

    /// <summary>
    /// Mends in place every key of <paramref name="store"/> that one of <paramref name="tables"/>
    /// declares and that holds a damaged number (not a number, infinite, outside its range), each
    /// with one log line, so that no damaged number is carried into the next save, whether or
    /// not its owner reads it (a key read only in some states, an older form beside its new key).
    /// Keys whose owners mend them by their own rules are left to them.
    /// </summary>
    public static void MendAll(ISaveStore store, IEnumerable<SavedKeyTable> tables)
    {
        ArgumentNullException.ThrowIfNull(store);
        List<(SavedKey, string)> found = null;
        foreach (var key in store.Keys)
            if (Find(tables, key) is { } k && k.Kind != SavedKind.Text && (!k.OwnerMends || k.ReadOnly))
                (found ??= new()).Add((k, key));
        if (found == null) return;
        // mending writes to the store: not while walking its keys
        foreach (var (k, key) in found) k.Mend(store, key);
    }

    /// <summary>The declaration <paramref name="key"/> belongs to, or null.</summary>
    public SavedKey Find(string key)
    {
        foreach (var k in keys)
            if (k.Matches(key)) return k;
        return null;
    }

    /// <summary>The declaration of <paramref name="key"/> among <paramref name="tables"/>, or null when none declares it.</summary>
    public static SavedKey Find(IEnumerable<SavedKeyTable> tables, string key)
    {
        foreach (var t in tables)
            if (t.Find(key) is { } k) return k;
        return null;
    }
}
