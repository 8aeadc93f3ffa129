using System.Buffers.Binary;
using System.Text;

namespace Brackenvale.Engine;

/// <summary>
/// What the font lookup needs to know about a TrueType / OpenType file without loading it: the faces
/// it holds (a collection, <c>.ttc</c>, holds several), each face's full name, whether a face has a
/// glyph for every character the game writes, and a face cut out of a collection as a file of its own
/// (Raylib's font loader reads only the first font of a file, and a collection's first is not a font).
/// Anything malformed reads as "no face" / "not covered", never as an exception.
/// </summary>
public static class FontFile
{
    const uint TtcTag = 0x74746366; // "ttcf"

    /// <summary>How many faces the file holds: 1 for a single font, n for a collection, 0 when it is no font.</summary>
    public static int FaceCount(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return 0;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (tag == TtcTag)
        {
            uint n = BinaryPrimitives.ReadUInt32BigEndian(file[8..]);
            return n > 0 && n <= 1024 && 12 + 4 * (long)n <= file.Length ? (int)n : 0;
        }
        // TrueType (0x00010000 or "true") and CFF OpenType ("OTTO")
        return tag is 0x00010000 or 0x74727565 or 0x4F54544F ? 1 : 0;
    }

    /// <summary>Where face <paramref name="index"/>'s table directory starts, or -1.</summary>
    static int FaceOffset(ReadOnlySpan<byte> file, int index)
    {
        int n = FaceCount(file);
        if (index < 0 || index >= n) return -1;
        if (BinaryPrimitives.ReadUInt32BigEndian(file) != TtcTag) return 0;
        uint at = BinaryPrimitives.ReadUInt32BigEndian(file[(12 + 4 * index)..]);
        return at + 12 <= file.Length ? (int)at : -1;
    }

    /// <summary>The table <paramref name="tag"/> of face <paramref name="index"/>, or an empty span.</summary>
    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, int index, string tag)
    {
        int face = FaceOffset(file, index);
        if (face < 0) return default;
        int count = BinaryPrimitives.ReadUInt16BigEndian(file[(face + 4)..]);
        if (face + 12 + 16L * count > file.Length) return default;
        uint want = BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(tag));
        for (int i = 0; i < count; i++)
        {
            var rec = file.Slice(face + 12 + 16 * i, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(rec) != want) continue;
            uint off = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), len = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            return (long)off + len <= file.Length ? file.Slice((int)off, (int)len) : default;
        }
        return default;
    }

    /// <summary>The face's full name ("DejaVu Sans Bold", "Helvetica Bold"), or null.</summary>
    public static string FullName(ReadOnlySpan<byte> file, int index)
    {
        var name = Table(file, index, "name");
        if (name.Length < 6) return null;
        int count = BinaryPrimitives.ReadUInt16BigEndian(name[2..]), strings = BinaryPrimitives.ReadUInt16BigEndian(name[4..]);
        string mac = null;
        for (int i = 0; i < count && 6 + 12 * (i + 1) <= name.Length; i++)
        {
            var r = name.Slice(6 + 12 * i, 12);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(r), nameId = BinaryPrimitives.ReadUInt16BigEndian(r[6..]);
            int len = BinaryPrimitives.ReadUInt16BigEndian(r[8..]), off = strings + BinaryPrimitives.ReadUInt16BigEndian(r[10..]);
            if (nameId != 4 || off + len > name.Length) continue;
            var text = name.Slice(off, len);
            if (platform is 0 or 3) return Encoding.BigEndianUnicode.GetString(text);
            if (platform == 1) mac ??= Encoding.Latin1.GetString(text);
        }
        return mac;
    }

    /// <summary>The index of the face named <paramref name="fullName"/> (case ignored), or -1.</summary>
    public static int FindFace(ReadOnlySpan<byte> file, string fullName)
    {
        for (int i = 0, n = FaceCount(file); i < n; i++)
            if (string.Equals(FullName(file, i), fullName, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>Whether face <paramref name="index"/> has a glyph for every character of <paramref name="text"/>.</summary>
    public static bool Covers(ReadOnlySpan<byte> file, int index, string text)
    {
        var cmap = Table(file, index, "cmap");
        if (cmap.Length < 4) return false;
        // the Unicode subtables: the full repertoire (format 12) if there is one, else the basic plane (format 4)
        ReadOnlySpan<byte> best = default;
        int bestRank = 0;
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (int i = 0; i < count && 4 + 8 * (i + 1) <= cmap.Length; i++)
        {
            var r = cmap.Slice(4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(r), encoding = BinaryPrimitives.ReadUInt16BigEndian(r[2..]);
            uint off = BinaryPrimitives.ReadUInt32BigEndian(r[4..]);
            if (off + 4 > cmap.Length) continue;
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)off..]);
            int rank = format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank)
            {
                bestRank = rank;
                best = cmap[(int)off..];
            }
        }
        if (bestRank == 0) return false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == ' ') continue;
            if ((bestRank == 2 ? Glyph12(best, rune.Value) : Glyph4(best, rune.Value)) == 0) return false;
        }
        return true;
    }

    static int Glyph4(ReadOnlySpan<byte> t, int c)
    {
        if (c > 0xFFFF || t.Length < 14) return 0;
        int segs = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        int ends = 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
        if (ranges + 2 * segs > t.Length) return 0;
        for (int i = 0; i < segs; i++)
        {
            if (BinaryPrimitives.ReadUInt16BigEndian(t[(ends + 2 * i)..]) < c) continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + 2 * i)..]);
            if (start > c) return 0;
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + 2 * i)..]);
            int range = BinaryPrimitives.ReadUInt16BigEndian(t[(ranges + 2 * i)..]);
            if (range == 0) return (c + delta) & 0xFFFF;
            int at = ranges + 2 * i + range + 2 * (c - start);
            if (at + 2 > t.Length) return 0;
            int g = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    static int Glyph12(ReadOnlySpan<byte> t, int c)
    {
        if (t.Length < 16) return 0;
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (long i = 0; i < groups && 16 + 12 * (i + 1) <= t.Length; i++)
        {
            var g = t.Slice(16 + 12 * (int)i, 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(g), end = BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            if (c >= start && c <= end) return (int)(BinaryPrimitives.ReadUInt32BigEndian(g[8..]) + (uint)c - start);
        }
        return 0;
    }

    /// <summary>
    /// Face <paramref name="index"/> as a font file of its own: the file itself for a single font, else
    /// the face's table directory and tables copied out of the collection with their offsets mended.
    /// Null when the face cannot be read.
    /// </summary>
    public static byte[] Standalone(byte[] file, int index)
    {
        if (FaceCount(file) == 1 && index == 0) return file;
        int face = FaceOffset(file, index);
        if (face < 0) return null;
        int count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(face + 4));
        int head = 12 + 16 * count;
        if (face + head > file.Length) return null;
        long total = head;
        for (int i = 0; i < count; i++)
        {
            uint len = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(face + 12 + 16 * i + 12));
            total += (len + 3) & ~3u;
        }
        if (total > int.MaxValue) return null;
        var o = new byte[total];
        file.AsSpan(face, head).CopyTo(o);
        int at = head;
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + 16 * i;
            uint off = BinaryPrimitives.ReadUInt32BigEndian(o.AsSpan(rec + 8)), len = BinaryPrimitives.ReadUInt32BigEndian(o.AsSpan(rec + 12));
            if ((long)off + len > file.Length) return null;
            file.AsSpan((int)off, (int)len).CopyTo(o.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(o.AsSpan(rec + 8), (uint)at);
            at += (int)((len + 3) & ~3u);
        }
        return o;
    }
}
