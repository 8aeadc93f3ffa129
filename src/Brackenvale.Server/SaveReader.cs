using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Brackenvale.Server;

/// <summary>
/// Reads the save text of the game's Saves window,
/// <c>brackenvale-save:1:CRC32:base64(zlib(save file))</c>, and the key/value save file inside it,
/// far enough to tell a sound save of the game from anything else and to take out what the
/// score checks need. The server cannot reference the game or its engine (they pull in the window
/// library), so this is a reading of its own of the same formats; it moves to the town-model
/// project once there is one that both the game and the server can reference.
/// </summary>
public static class SaveReader
{
    public const string Format = "brackenvale-save";
    public const int Version = 1;
    /// <summary>The largest save text the server keeps.</summary>
    public const int MaxTextChars = 1024 * 1024;
    /// <summary>A save file inflated past this is not one of ours (the game refuses the same; a save is a few kilobytes).</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;
    public const int Milestones = 22;

    /// <summary>What the server keeps of a sound save.</summary>
    public sealed record Summary(double Coins, long RunSeconds, double PlaySeconds, double Taps, long[] BestTimes);

    /// <summary>The summary of a sound save; null, with the reason, for anything else.</summary>
    public static Summary? Read(string? text, out string? refusal)
    {
        refusal = null;
        text = text?.Trim();
        if (string.IsNullOrEmpty(text)) return Refuse("there is no save text", out refusal);
        if (text.Length > MaxTextChars) return Refuse($"the save text is longer than {MaxTextChars} characters", out refusal);
        var parts = text.Split(':', 4);
        if (parts[0] != Format) return Refuse("this is not a Brackenvale save", out refusal);
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            return Refuse("the save text has no format version", out refusal);
        if (version != Version) return Refuse($"the save is in format version {parts[1]}; this server reads version {Version}", out refusal);
        if (parts.Length < 4 || parts[2].Length != 8
            || !uint.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint crc))
            return Refuse("the save text has no checksum", out refusal);

        byte[] packed;
        try { packed = Convert.FromBase64String(parts[3]); }
        catch (FormatException) { return Refuse("the save text is not base64", out refusal); }
        if (Crc32(packed) != crc) return Refuse("the save text is cut short or damaged (its checksum does not match)", out refusal);

        byte[] file;
        try
        {
            using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            var chunk = new byte[16384];
            int n;
            while ((n = z.Read(chunk)) > 0)
            {
                if (unpacked.Length + n > MaxFileBytes) return Refuse($"the save unpacks to more than {MaxFileBytes} bytes", out refusal);
                unpacked.Write(chunk, 0, n);
            }
            file = unpacked.ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return Refuse("the save's data does not unpack", out refusal);
        }

        var entries = ParseFile(file, out refusal);
        if (entries == null) return null;
        return Summarise(entries, out refusal);
    }

    static Summary? Refuse(string why, out string? refusal)
    {
        refusal = why;
        return null;
    }

    // ---- the save file: the engine's key/value store -------------------------------------------
    //   magic   8 bytes   89 'B' 'V' 'P' 'F' 0D 0A 1A
    //   version u16       2 (1: without the generation)
    //   flags   u16
    //   count   u32       number of entries
    //   length  u32       byte length of the entries
    //   gen     u64       (version 2 only)
    //   entries           tag u8 (1 int, 2 float, 3 string), key, value; texts are a u32 count of UTF-16 units and the units
    //   crc     u32       CRC-32 of every byte before it

    /// <summary>A value of the save file: an int, a float (its bits) or a text.</summary>
    public readonly record struct Value(byte Kind, int Bits, string? Text)
    {
        public const byte Int = 1, Float = 2, String = 3;
    }

    static ReadOnlySpan<byte> Magic => [0x89, (byte)'B', (byte)'V', (byte)'P', (byte)'F', 0x0D, 0x0A, 0x1A];

    /// <summary>The entries of a save file; null, with the reason, when it is not a sound one.</summary>
    public static Dictionary<string, Value>? ParseFile(ReadOnlySpan<byte> data, out string? refusal)
    {
        refusal = "the save's file is damaged";
        if (data.Length < Magic.Length || !data[..Magic.Length].SequenceEqual(Magic)) { refusal = "the save holds no save file of the game"; return null; }
        if (data.Length < 24) return null;
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
        if (version is not (1 or 2)) { refusal = $"the save's file is in an unknown version {version}"; return null; }
        int header = version == 1 ? 20 : 28;
        if (data.Length < header + 4) return null;
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(data[12..]);
        uint payload = BinaryPrimitives.ReadUInt32LittleEndian(data[16..]);
        if (header + (long)payload + 4 != data.Length) return null;
        int crcAt = data.Length - 4;
        if (Crc32(data[..crcAt]) != BinaryPrimitives.ReadUInt32LittleEndian(data[crcAt..])) return null;

        var body = data[header..crcAt];
        var entries = new Dictionary<string, Value>((int)Math.Min(count, (uint)body.Length / 9 + 1), StringComparer.Ordinal);
        int pos = 0;
        for (uint i = 0; i < count; i++)
        {
            if (pos >= body.Length) return null;
            byte kind = body[pos++];
            if (!ReadText(body, ref pos, out string key)) return null;
            Value value;
            if (kind is Value.Int or Value.Float)
            {
                if (body.Length - pos < 4) return null;
                value = new Value(kind, BinaryPrimitives.ReadInt32LittleEndian(body[pos..]), null);
                pos += 4;
            }
            else if (kind == Value.String)
            {
                if (!ReadText(body, ref pos, out string text)) return null;
                value = new Value(kind, 0, text);
            }
            else return null;
            if (!entries.TryAdd(key, value)) return null;
        }
        if (pos != body.Length) return null;
        refusal = null;
        return entries;
    }

    static bool ReadText(ReadOnlySpan<byte> body, ref int pos, out string text)
    {
        text = "";
        if (body.Length - pos < 4) return false;
        uint units = BinaryPrimitives.ReadUInt32LittleEndian(body[pos..]);
        pos += 4;
        if (units > (uint)(body.Length - pos) / 2) return false;
        var chars = new char[units];
        for (int k = 0; k < chars.Length; k++) chars[k] = (char)BinaryPrimitives.ReadUInt16LittleEndian(body[(pos + 2 * k)..]);
        pos += 2 * (int)units;
        text = new string(chars);
        return true;
    }

    // ---- what the checks need, under the game's keys ------------------------------------------

    static Summary? Summarise(Dictionary<string, Value> e, out string? refusal)
    {
        refusal = null;
        // the coins: round-trip text, else the older float
        double coins = Number(e, "gold_string") ?? Float(e, "gold") ?? 0;
        double taps = Float(e, "moeda_total") ?? 0;
        double play = Number(e, "estat_tempo_jogo") ?? 0;
        long run = 0;
        if (Instant(e, "tempo_inicial") is { } start && Instant(e, "time") is { } last && last > start)
            run = (long)(last - start).TotalSeconds;
        var best = new long[Milestones];
        for (int i = 0; i < Milestones; i++)
        {
            double t = Float(e, "milestone_tempo_best" + i.ToString(CultureInfo.InvariantCulture)) ?? 0;
            best[i] = double.IsFinite(t) && t > 0 ? (long)t : 0;
        }
        foreach (var (key, v) in new[] { ("coins", coins), ("taps", taps), ("play time", play) })
            if (!double.IsFinite(v) || v < 0)
            {
                refusal = $"the save's {key} is not a sound amount";
                return null;
            }
        return new Summary(coins, run, play, taps, best);
    }

    static double? Float(Dictionary<string, Value> e, string key) =>
        e.TryGetValue(key, out var v) && v.Kind == Value.Float ? BitConverter.Int32BitsToSingle(v.Bits) : null;

    static double? Number(Dictionary<string, Value> e, string key) =>
        e.TryGetValue(key, out var v) && v.Kind == Value.String
        && double.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : null;

    static DateTime? Instant(Dictionary<string, Value> e, string key) =>
        e.TryGetValue(key, out var v) && v.Kind == Value.String
        && DateTimeOffset.TryParse(v.Text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var t) ? t.UtcDateTime : null;

    /// <summary>Encodes a save file as a save text (for tools and tests that make one).</summary>
    public static string Encode(ReadOnlySpan<byte> file)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(file);
        var carried = packed.ToArray();
        return string.Concat(Format, ":", Version.ToString(CultureInfo.InvariantCulture), ":",
            Crc32(carried).ToString("x8", CultureInfo.InvariantCulture), ":", Convert.ToBase64String(carried));
    }

    /// <summary>CRC-32 (IEEE 802.3, reflected, polynomial 0xEDB88320), as zip and PNG use and the game writes.</summary>
    public static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    static readonly uint[] crcTable = Enumerable.Range(0, 256).Select(i =>
    {
        uint c = (uint)i;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();
}
