using System.Globalization;
using System.IO.Compression;

namespace Brackenvale.Persistence;

/// <summary>
/// The whole save as one line of text, to carry it to another computer or keep it anywhere:
/// <code>
///   brackenvale-save:1:1a2b3c4d:eJy...
///   format name : format version : CRC-32 (hex) of the carried bytes : the save file's bytes, deflated (zlib), in base64
/// </code>
/// Reading one back refuses, with one line in the player's language, anything that is not a
/// sound save of this game: not our format, another format version, a text cut short or changed
/// (the checksum), or values of the wrong kind under the game's keys. A refused text changes nothing.
/// </summary>
public static class SaveText
{
    public const string Format = "brackenvale-save";
    public const int Version = 1;

    /// <summary>A save inflated past this is not one of ours (a save is a few kilobytes).</summary>
    const int MaxSaveBytes = 16 * 1024 * 1024;

    /// <summary>Why a text was refused: a text's key and what goes in it, said in any language.</summary>
    public sealed class Refusal
    {
        public string Key { get; }
        readonly Func<int, string> say;

        public Refusal(string key, params (string name, string value)[] values)
        {
            Key = key;
            say = l => Texts.Format(key, l, values);
        }

        Refusal(string key, Func<int, string> say)
        {
            Key = key;
            this.say = say;
        }

        /// <summary>A key holding another kind of value than the game keeps there (the kinds are said in the language too).</summary>
        public static Refusal WrongKind(string key, PreferenceStore.ValueKind has, PreferenceStore.ValueKind want) =>
            new(TextKeys.SaveCheck.WrongKind, l => Texts.Format(TextKeys.SaveCheck.WrongKind, l,
                ("key", key), ("has", Texts.Get(Kind(has), l)), ("want", Texts.Get(Kind(want), l))));

        public string Text(int language) => say(language);
        /// <summary>In English (for the log).</summary>
        public string En => Text(0);
        /// <summary>In Portuguese.</summary>
        public string Pt => Text(1);
    }

    public static string Encode(PreferenceStore store)
    {
        byte[] raw = store.ToFileBytes();
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(raw);
        // the checksum covers the bytes the text carries: a text cut short or changed on its way is caught before it is unpacked
        var carried = packed.GetBuffer().AsSpan(0, (int)packed.Length);
        uint crc = Crc32.Compute(carried);
        return string.Concat(Format, ":", Version.ToString(CultureInfo.InvariantCulture), ":",
            crc.ToString("x8", CultureInfo.InvariantCulture), ":", Convert.ToBase64String(carried));
    }

    /// <summary>The save a text holds, as a store in memory; null, with <paramref name="why"/>, when it is refused.</summary>
    public static PreferenceStore Decode(string text, out Refusal why)
    {
        why = null;
        text = text?.Trim();
        if (string.IsNullOrEmpty(text))
        {
            why = new(TextKeys.SaveCheck.NoText);
            return null;
        }
        var parts = text.Split(':', 4);
        if (parts[0] != Format)
        {
            why = new(TextKeys.SaveCheck.NotOurs);
            return null;
        }
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
        {
            why = Broken;
            return null;
        }
        if (version != Version)
        {
            string v = parts[1];
            why = new(TextKeys.SaveCheck.OtherVersion, ("version", v), ("ours", Version.ToString(CultureInfo.InvariantCulture)));
            return null;
        }
        if (parts.Length < 4 || parts[2].Length != 8
            || !uint.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint crc))
        {
            why = Broken;
            return null;
        }

        byte[] raw, packed;
        try
        {
            packed = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            why = Broken;
            return null;
        }
        if (Crc32.Compute(packed) != crc)
        {
            why = Broken;
            return null;
        }
        try
        {
            using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            var chunk = new byte[16384];
            int n;
            while ((n = z.Read(chunk)) > 0)
            {
                if (unpacked.Length + n > MaxSaveBytes) throw new InvalidDataException("too large");
                unpacked.Write(chunk, 0, n);
            }
            raw = unpacked.ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            why = Broken;
            return null;
        }
        var save = PreferenceStore.FromFileBytes(raw, out _);
        if (save == null)
        {
            why = Broken;
            return null;
        }
        why = CheckKinds(save);
        return why == null ? save : null;
    }

    static Refusal Broken => new(TextKeys.SaveCheck.Damaged);

    // ---- the kinds of the game's keys ----------------------------------------------------------

    /// <summary>The kind the game keeps under <paramref name="key"/>, from the tables of saved keys; <see cref="PreferenceStore.ValueKind.None"/> for a key it does not know (kept as it is).</summary>
    public static PreferenceStore.ValueKind KindOfKey(string key) => GameKeys.Find(key)?.Kind switch
    {
        SavedKind.Int => PreferenceStore.ValueKind.Int,
        SavedKind.Float => PreferenceStore.ValueKind.Float,
        null => PreferenceStore.ValueKind.None,
        _ => PreferenceStore.ValueKind.String,
    };

    /// <summary>The first key of the game holding the wrong kind of value (or an amount that is no number); null when all are sound.</summary>
    static Refusal CheckKinds(PreferenceStore save)
    {
        foreach (string key in save.Keys)
        {
            var want = KindOfKey(key);
            if (want == PreferenceStore.ValueKind.None) continue;
            var has = save.KindOf(key);
            if (has != want)
                return Refusal.WrongKind(key, has, want);
            // the amounts kept as text must read as numbers
            if (key.EndsWith("_string", StringComparison.Ordinal))
            {
                string v = save.GetString(key);
                if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                    return new(TextKeys.SaveCheck.NotANumber, ("key", key), ("value", Short(v)));
            }
        }
        return null;
    }

    static string Kind(PreferenceStore.ValueKind k) => k switch
    {
        PreferenceStore.ValueKind.Int => TextKeys.SaveCheck.Kind.WholeNumber,
        PreferenceStore.ValueKind.Float => TextKeys.SaveCheck.Kind.DecimalNumber,
        _ => TextKeys.SaveCheck.Kind.Text,
    };

    static string Short(string s) => s.Length <= 24 ? s : s[..24] + "…";

    // ---- what a save holds, for the lists ------------------------------------------------------

    /// <summary>The coins a save holds (its round-trip text, else the older float); 0 when it holds none.</summary>
    public static double Coins(PreferenceStore save)
    {
        var gold = WalletKeys.Gold;
        if (save.KindOf(gold.Key) == PreferenceStore.ValueKind.String
            && double.TryParse(save.GetString(gold.Key), NumberStyles.Float, CultureInfo.InvariantCulture, out double g)) return g;
        return save.KindOf(gold.Older.Key) == PreferenceStore.ValueKind.Float ? save.GetFloat(gold.Older.Key) : 0;
    }

    /// <summary>Seconds from the start of the save's run to its last save; 0 when unknown.</summary>
    public static long RunSeconds(PreferenceStore save)
    {
        if (!Instant(save, SavedStateKeys.InitialTime.Key, out var start) || !Instant(save, TimeAwayKeys.Time.Key, out var last)) return 0;
        double s = (last - start).TotalSeconds;
        return s > 0 ? (long)s : 0;
    }

    static bool Instant(PreferenceStore save, string key, out DateTime utc)
    {
        utc = default;
        if (save.KindOf(key) != PreferenceStore.ValueKind.String) return false;
        if (!DateTimeOffset.TryParse(save.GetString(key), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var t)) return false;
        utc = t.UtcDateTime;
        return true;
    }

}
