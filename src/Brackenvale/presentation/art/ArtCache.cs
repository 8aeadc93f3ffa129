using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// The drawn pictures kept on disk so that a start need not draw them again (drawing them the first
/// time in a process costs about 180 ms, most of it compiling the rasteriser). One file in the user's
/// cache folder, keyed by the build of the game and the runtime: any other build ignores it and writes
/// its own. The file is written to a temporary name and renamed into place, and carries a checksum, so
/// a reader sees a whole file or none; a missing, damaged or foreign file is ignored and rewritten, and
/// no fault of the cache ever stops the game.
/// </summary>
static class ArtCache
{
    public const string FileName = "pictures.cache";
    static readonly byte[] magic = "BVPICS01"u8.ToArray();
    const int MaxSide = 4096;

    /// <summary>This build's key: the game assembly's id (it changes with every change to its code) and the runtime's version.</summary>
    public static string Key { get; } = $"{typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId:N}/{Environment.Version}";

    /// <summary>
    /// The desktop's cache folder for the game: on Linux <c>$XDG_CACHE_HOME/brackenvale</c> when that is an
    /// absolute path, else <c>~/.cache/brackenvale</c>; on Windows <c>%LOCALAPPDATA%\Brackenvale\Cache</c>; on
    /// macOS <c>~/Library/Caches/Brackenvale</c>. Null without a usable home: then there is no cache.
    /// </summary>
    public static string DefaultFolder() => DefaultFolder(
        Desktops.Current,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string DefaultFolder(Desktop desktop, Func<string, string> env, string home, string localAppData)
    {
        static bool Usable(string dir) => !string.IsNullOrEmpty(dir) && Path.IsPathFullyQualified(dir);
        if (!Usable(home)) home = env("HOME");
        switch (desktop)
        {
            case Desktop.Windows:
                string local = env("LOCALAPPDATA");
                if (!Usable(local)) local = localAppData;
                return Usable(local) ? Path.Combine(local, "Brackenvale", "Cache") : null;
            case Desktop.MacOS:
                return Usable(home) ? Path.Combine(home, "Library", "Caches", "Brackenvale") : null;
        }
        string xdg = env("XDG_CACHE_HOME");
        if (Usable(xdg)) return Path.Combine(xdg, "brackenvale");
        return Usable(home) ? Path.Combine(home, ".cache", "brackenvale") : null;
    }

    /// <summary>
    /// The cached pictures, named as <paramref name="names"/> in that order, or null when the folder holds
    /// no usable cache for <paramref name="key"/> (saying why in the log, unless there simply is none).
    /// </summary>
    public static Picture[] TryRead(string folder, string key, IReadOnlyList<string> names)
    {
        string path = Path.Combine(folder, FileName);
        byte[] data;
        try
        {
            if (!File.Exists(path)) return null;
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"art: cannot read the picture cache {path} ({e.Message}); drawing the pictures");
            return null;
        }
        string problem = Parse(data, key, names, out var pictures);
        if (problem == null) return pictures;
        // a cache of another build is expected after an update; a damaged one is worth a word
        string line = $"art: the picture cache {path} {problem}; drawing the pictures again";
        if (problem is "is from another build" or "holds another set of pictures") Log.Info(line);
        else Log.Warn(line);
        return null;
    }

    /// <summary>Reads the file's contents; returns null when they are whole and fit, else what is wrong with them.</summary>
    internal static string Parse(byte[] data, string key, IReadOnlyList<string> names, out Picture[] pictures)
    {
        pictures = null;
        if (data.Length < magic.Length + 8 || !data.AsSpan(0, magic.Length).SequenceEqual(magic)) return "is not a picture cache";
        int body = data.Length - 8;
        var r = new Reader(data, magic.Length, body);
        string fileKey = r.String();
        int count = r.Int();
        if (r.Failed || count < 0 || count > 100_000) return "is damaged";
        var list = new Picture[count];
        for (int i = 0; i < count; i++)
        {
            string name = r.String();
            int w = r.Int(), h = r.Int();
            float px = r.Float(), py = r.Float(), ppu = r.Float();
            if (r.Failed || w < 1 || h < 1 || w > MaxSide || h > MaxSide || !(ppu > 0) || !float.IsFinite(px) || !float.IsFinite(py)) return "is damaged";
            list[i] = new Picture(name, w, h, Array.Empty<byte>()) { Pivot = new Vector2(px, py), PixelsPerUnit = ppu };
        }
        ulong sum = Checksum(data.AsSpan(0, r.At));
        foreach (var p in list)
        {
            p.Pixels = r.Bytes(p.Width * p.Height * 4);
            sum = Fold(sum, Checksum(p.Pixels));
        }
        if (r.Failed || !r.AtEnd || sum != BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(body))) return "is damaged";
        if (fileKey != key) return "is from another build";
        if (count != names.Count) return "holds another set of pictures";
        for (int i = 0; i < count; i++)
            if (list[i].Name != names[i]) return "holds another set of pictures";
        pictures = list;
        return null;
    }

    /// <summary>
    /// Writes the pictures for <paramref name="key"/> on a worker thread, so the start does not wait for
    /// the disk; a failure is logged and otherwise harmless. What the pictures are is taken at once (the
    /// town moves some pivots right after); their pixels are never changed, so the worker reads them as they are.
    /// </summary>
    public static Task WriteInBackground(string folder, string key, IReadOnlyList<Picture> pictures)
    {
        var copies = pictures.Select(p => new Picture(p.Name, p.Width, p.Height, p.Pixels) { Pivot = p.Pivot, PixelsPerUnit = p.PixelsPerUnit }).ToArray();
        return Task.Run(() => TryWrite(folder, key, copies));
    }

    /// <summary>Writes the pictures for <paramref name="key"/>; a failure is logged and otherwise harmless.</summary>
    public static void TryWrite(string folder, string key, IReadOnlyList<Picture> pictures)
    {
        string path = Path.Combine(folder, FileName);
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            DeleteStaleTemporaries(folder);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
                Encode(fs, key, pictures);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warn($"art: cannot write the picture cache {path} ({e.Message}); the next start draws the pictures again");
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    internal static byte[] Encode(string key, IReadOnlyList<Picture> pictures)
    {
        var ms = new MemoryStream();
        Encode(ms, key, pictures);
        return ms.ToArray();
    }

    /// <summary>The header (key, then each picture's name, size, pivot and scale), the pixels, and a checksum of both.</summary>
    static void Encode(Stream to, string key, IReadOnlyList<Picture> pictures)
    {
        var header = new MemoryStream();
        using (var w = new BinaryWriter(header, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(magic);
            w.Write(key);
            w.Write(pictures.Count);
            foreach (var p in pictures)
            {
                w.Write(p.Name);
                w.Write(p.Width); w.Write(p.Height);
                w.Write(p.Pivot.X); w.Write(p.Pivot.Y); w.Write(p.PixelsPerUnit);
            }
        }
        ulong sum = Checksum(header.GetBuffer().AsSpan(0, (int)header.Length));
        header.WriteTo(to);
        foreach (var p in pictures)
        {
            var pixels = p.Pixels.AsSpan(0, p.Width * p.Height * 4);
            to.Write(pixels);
            sum = Fold(sum, Checksum(pixels));
        }
        Span<byte> tail = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(tail, sum);
        to.Write(tail);
    }

    static ulong Fold(ulong sum, ulong part) => BitOperations.RotateLeft((sum ^ part) * 0x9E3779B97F4A7C15UL, 31);

    /// <summary>Temporary files left by a start that was killed while writing (a live writer's file is seconds old at most).</summary>
    static void DeleteStaleTemporaries(string folder)
    {
        foreach (var f in Directory.EnumerateFiles(folder, FileName + ".*.tmp"))
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(f) > TimeSpan.FromMinutes(10)) File.Delete(f);
    }

    /// <summary>A fast 64-bit checksum (four multiply-xor lanes over 64-bit words); it catches damage, not tampering.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong k = 0x9E3779B97F4A7C15UL;
        ulong a = 1, b = 2, c = 3, d = 4;
        var words = MemoryMarshal.Cast<byte, ulong>(data[..(data.Length & ~31)]);
        for (int i = 0; i < words.Length; i += 4)
        {
            a = BitOperations.RotateLeft((a ^ words[i]) * k, 29);
            b = BitOperations.RotateLeft((b ^ words[i + 1]) * k, 29);
            c = BitOperations.RotateLeft((c ^ words[i + 2]) * k, 29);
            d = BitOperations.RotateLeft((d ^ words[i + 3]) * k, 29);
        }
        ulong h = (ulong)data.Length;
        foreach (ulong v in new[] { a, b, c, d }) h = BitOperations.RotateLeft((h ^ v) * k, 31);
        foreach (byte v in data[(data.Length & ~31)..]) h = (h ^ v) * k;
        return h ^ (h >> 29);
    }

    /// <summary>Reads little-endian values from the file; a read past the end only sets <see cref="Failed"/>.</summary>
    sealed class Reader(byte[] data, int at, int end)
    {
        public bool Failed { get; private set; }
        public bool AtEnd => at == end;
        public int At => at;

        ReadOnlySpan<byte> Take(int n)
        {
            if (Failed || n < 0 || n > end - at) { Failed = true; return default; }
            var s = data.AsSpan(at, n);
            at += n;
            return s;
        }

        public int Int() { var s = Take(4); return Failed ? 0 : BinaryPrimitives.ReadInt32LittleEndian(s); }
        public float Float() { var s = Take(4); return Failed ? 0 : BinaryPrimitives.ReadSingleLittleEndian(s); }
        public byte[] Bytes(int n) { var s = Take(n); return Failed ? Array.Empty<byte>() : s.ToArray(); }

        /// <summary>A string as <see cref="BinaryWriter"/> writes it: its UTF-8 length as a 7-bit varint, then the bytes.</summary>
        public string String()
        {
            int len = 0;
            for (int shift = 0; ; shift += 7)
            {
                var s = Take(1);
                if (Failed || shift > 28) { Failed = true; return null; }
                len |= (s[0] & 0x7F) << shift;
                if ((s[0] & 0x80) == 0) break;
            }
            var bytes = Take(len);
            return Failed ? null : Encoding.UTF8.GetString(bytes);
        }
    }
}
