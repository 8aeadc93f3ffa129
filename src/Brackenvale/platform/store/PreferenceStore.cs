using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Brackenvale.Platform;

/// <summary>
/// The game's saved preferences: ints, floats and strings under string keys, kept in memory and
/// written whole to <c>prefs.dat</c> by <see cref="Save"/>.
/// <para>
/// A save writes a temporary file beside the real one, flushes it to the disk, moves the current
/// file to <c>prefs.dat.bak</c>, renames the temporary file into place and flushes the folder, so
/// a crash or a power cut at any point leaves the main file, the backup or the temporary file
/// sound. Each file carries a CRC-32, so a torn or damaged file is noticed: it is moved aside as
/// <c>NAME.damaged-YYYYMMDD-HHMMSS</c> (never deleted, never written over) and the next copy is
/// used: the main file, then the backup, then a complete temporary file. A file that exists but
/// cannot be read is not damaged: it is left exactly as it is, and the store refuses to open
/// (<see cref="DataFolderException"/>) rather than start over beside it.
/// </para>
/// <para>
/// File layout, little-endian:
/// <code>
///   magic   8 bytes   89 'B' 'V' 'P' 'F' 0D 0A 1A
///   version u16       1
///   flags   u16       0
///   count   u32       number of entries
///   length  u32       byte length of the entries
///   entries           tag u8 (1 int, 2 float, 3 string), key, value
///   crc     u32       CRC-32 of every byte before it
/// </code>
/// Keys and string values are a u32 count of UTF-16 code units followed by the units, so any
/// .NET string (lone surrogates included) comes back exactly. Ints are i32, floats their raw
/// IEEE-754 bits.
/// </para>
/// Single-threaded: call it from the game loop.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.dat";

    const ushort FormatVersion = 1;
    const int HeaderSize = 20;
    const int TrailerSize = 4;
    static ReadOnlySpan<byte> Magic => [0x89, (byte)'B', (byte)'V', (byte)'P', (byte)'F', 0x0D, 0x0A, 0x1A];

    enum Kind : byte { Int = 1, Float = 2, String = 3 }

    readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly int Bits;
        public readonly string Text;

        public Entry(Kind kind, int bits, string text)
        {
            Kind = kind;
            Bits = bits;
            Text = text;
        }

        public bool SameAs(in Entry other) =>
            Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
    }

    enum ReadResult { Missing, Sound, Damaged, Unreadable }

    readonly string _dir;
    // what the log lines call this store ("Preferences" for the save)
    readonly string _label;
    readonly IClock _clock;
    readonly StoreFiles _files;
    Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    bool _dirty;
    // True when the file at FilePath is known to be sound (loaded and checked, or written by us):
    // only such a file may become the backup.
    bool _mainTrusted;
    // The backup has been read once and found sound, or is the former trusted main file: the
    // rotation may replace it. Until then it is checked first, so that a damaged one is kept aside.
    bool _backupChecked;
    // The backup exists but cannot be read: it is left alone, and saves replace the main file directly.
    bool _backupUnreadable;
    bool _saveFailing;
    byte[] _buffer = Array.Empty<byte>();

    /// <summary>
    /// Test hook, called during a save with "backup" (temporary file written and flushed, nothing
    /// renamed yet) and "replace" (main file moved to the backup, temporary not yet renamed).
    /// Throwing from it stands in for the game dying at that point.
    /// </summary>
    internal Action<string> FaultBeforeRename;

    PreferenceStore(string dir, IClock clock, StoreFiles files, string fileName = FileName, string label = "Preferences")
    {
        _dir = dir;
        _label = label;
        _clock = clock;
        _files = files;
        if (dir != null) FilePath = Path.Combine(dir, fileName);
    }

    /// <summary>
    /// Opens (creating the folder if needed) and loads the store in <paramref name="dataDir"/>.
    /// Throws <see cref="DataFolderException"/>, with one line for the player, when the folder
    /// cannot be made or used, a save file is a folder, or a save exists but cannot be read.
    /// </summary>
    public static PreferenceStore Open(string dataDir) => Open(dataDir, new SystemClock());

    internal static PreferenceStore Open(string dataDir, IClock clock) => Open(dataDir, clock, StoreFiles.Real);

    internal static PreferenceStore Open(string dataDir, IClock clock, StoreFiles files) => Open(dataDir, clock, files, FileName, "Preferences");

    /// <summary>
    /// Another file of the same kind beside the save, <paramref name="fileName"/> in
    /// <paramref name="dataDir"/>, with the same safe writing, backup and recovery; its log lines
    /// begin with <paramref name="label"/>.
    /// </summary>
    public static PreferenceStore Open(string dataDir, IClock clock, string fileName, string label) => Open(dataDir, clock, StoreFiles.Real, fileName, label);

    internal static PreferenceStore Open(string dataDir, IClock clock, StoreFiles files, string fileName, string label)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(files);
        string dir = Path.GetFullPath(dataDir);
        var store = new PreferenceStore(dir, clock, files, fileName, label);
        DataFolder.Prepare(dir, files, label, store.FilePath, store.BackupPath, store.TempPath);
        store.Load();
        return store;
    }

    /// <summary>A store with no file behind it: <see cref="Save"/> does nothing.</summary>
    public static PreferenceStore InMemory() => new(null, new SystemClock(), StoreFiles.Real);

    /// <summary>The main file, <c>dataDir/prefs.dat</c> for the save; null for an in-memory store.</summary>
    public string FilePath { get; }

    internal string BackupPath => FilePath + ".bak";
    internal string TempPath => FilePath + ".tmp";

    /// <summary>Null when the load was clean; otherwise the one line that was logged about it.</summary>
    public string LoadReport { get; private set; }

    /// <summary>True from a failed <see cref="Save"/> until one succeeds (what is unsaved is kept and written then).</summary>
    public bool SaveFailing => _saveFailing;

    public int Count => _entries.Count;

    public IEnumerable<string> Keys => _entries.Keys;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    public void SetInt(string key, int v) => Put(key, new Entry(Kind.Int, v, null));

    public void SetFloat(string key, float v) => Put(key, new Entry(Kind.Float, BitConverter.SingleToInt32Bits(v), null));

    public void SetString(string key, string v)
    {
        ArgumentNullException.ThrowIfNull(v);
        Put(key, new Entry(Kind.String, 0, v));
    }

    public int GetInt(string key, int def = 0) =>
        TryGet(key, Kind.Int, out var e) ? e.Bits : def;

    public float GetFloat(string key, float def = 0f) =>
        TryGet(key, Kind.Float, out var e) ? BitConverter.Int32BitsToSingle(e.Bits) : def;

    public string GetString(string key, string def = "") =>
        TryGet(key, Kind.String, out var e) ? e.Text : def;

    void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out bool existed);
        if (existed && slot.SameAs(entry)) return;
        slot = entry;
        _dirty = true;
    }

    bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    /// <summary>
    /// Writes the whole store if anything changed since the last save. A failed write (disk full,
    /// no permission) is logged once, keeps the changes in memory and is tried again next call;
    /// so is a main file that appeared but cannot be read, which is never saved over.
    /// </summary>
    public void Save()
    {
        if (FilePath == null || !_dirty) return;
        int length = Serialize();
        try
        {
            _files.WriteDurably(TempPath, _buffer, length);

            FaultBeforeRename?.Invoke("backup");
            if (_files.KindOf(FilePath) != StoreFiles.Kind.None && !_mainTrusted)
            {
                // not loaded from or written by this store: look before it becomes the backup
                switch (ReadFile(FilePath, out _, out string reason))
                {
                    case ReadResult.Unreadable:
                        Failed($"{FilePath} exists but cannot be read ({reason}); not saving over it");
                        return;
                    case ReadResult.Damaged:
                        Log.Info($"{_label}: {FilePath} was damaged ({reason}); moved it to {MoveAside(FilePath)}.");
                        break;
                    case ReadResult.Sound:
                        _mainTrusted = true;
                        break;
                }
            }
            if (_mainTrusted && _files.KindOf(FilePath) != StoreFiles.Kind.None)
            {
                CheckBackup();
                if (!_backupUnreadable) _files.Move(FilePath, BackupPath, overwrite: true);
            }

            FaultBeforeRename?.Invoke("replace");
            _files.Move(TempPath, FilePath, overwrite: true);
            _files.FlushFolder(_dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed($"could not save {FilePath} ({e.Message}); will keep trying");
            return;
        }

        _mainTrusted = true;
        _backupChecked = true;
        _dirty = false;
        if (_saveFailing) Log.Info($"{_label}: saved {FilePath} again.");
        _saveFailing = false;
    }

    void Failed(string what)
    {
        if (!_saveFailing) Log.Info($"{_label}: {what}.");
        _saveFailing = true;
    }

    /// <summary>Before the first rotation: a damaged backup is kept aside rather than replaced, an unreadable one is left alone.</summary>
    void CheckBackup()
    {
        if (_backupChecked) return;
        switch (ReadFile(BackupPath, out _, out string reason))
        {
            case ReadResult.Damaged:
                Log.Info($"{_label}: the backup {BackupPath} was damaged ({reason}); moved it to {MoveAside(BackupPath)}.");
                break;
            case ReadResult.Unreadable:
                _backupUnreadable = true;
                Log.Info($"{_label}: the backup {BackupPath} cannot be read ({reason}); leaving it as it is and saving without a backup.");
                break;
        }
        _backupChecked = true;
    }

    // ---- loading -------------------------------------------------------------------------

    void Load()
    {
        var main = ReadFile(FilePath, out var entries, out string mainReason);
        if (main == ReadResult.Sound)
        {
            _entries = entries;
            _mainTrusted = true;
            return;
        }
        RefuseUnreadable(main, FilePath, mainReason);

        // Everything that may be needed is read before anything is moved, so that a refusal
        // leaves the folder exactly as it was.
        var backup = ReadFile(BackupPath, out var backupEntries, out string backupReason);
        RefuseUnreadable(backup, BackupPath, backupReason);
        var temp = ReadResult.Missing;
        Dictionary<string, Entry> tempEntries = null;
        string tempReason = null;
        if (backup != ReadResult.Sound)
        {
            temp = ReadFile(TempPath, out tempEntries, out tempReason);
            RefuseUnreadable(temp, TempPath, tempReason);
        }
        if (main == ReadResult.Missing && backup == ReadResult.Missing && temp == ReadResult.Missing) return; // first run

        var parts = new List<string>(3);
        parts.Add(main == ReadResult.Damaged
            ? $"{FilePath} was damaged ({mainReason}); " + TryMoveAside(FilePath)
            : $"{FilePath} was missing");

        if (backup == ReadResult.Sound)
        {
            _entries = backupEntries;
            _backupChecked = true;
            parts.Add($"restored {backupEntries.Count} keys from the backup {BackupPath}");
        }
        else
        {
            if (backup == ReadResult.Damaged)
            {
                // The backup is about to be the only copy left of whatever it held: keep it.
                parts.Add($"the backup {BackupPath} was damaged{(main == ReadResult.Damaged ? " too" : "")} ({backupReason}); " + TryMoveAside(BackupPath));
            }
            else if (main == ReadResult.Damaged && temp == ReadResult.Missing)
            {
                parts.Add("there is no backup");
            }

            if (temp == ReadResult.Sound)
            {
                // A save cut short before its first rename: the complete temporary file is the newest copy.
                _entries = tempEntries;
                parts.Add($"restored {tempEntries.Count} keys from the unfinished save {TempPath}" + TryPromoteTemp());
            }
            else
            {
                if (temp == ReadResult.Damaged)
                    parts.Add($"the unfinished save {TempPath} was damaged ({tempReason}); " + TryMoveAside(TempPath));
                parts[^1] += "; starting with empty preferences";
            }
        }

        TryFlushFolder();
        // Write a sound main file at the next save, even if the store stays empty.
        _dirty = !_mainTrusted;
        LoadReport = $"{_label}: {string.Join("; ", parts)}.";
        Log.Info(LoadReport);
    }

    void RefuseUnreadable(ReadResult result, string path, string reason)
    {
        if (result == ReadResult.Unreadable)
            throw new DataFolderException($"{_label}: {path} exists but cannot be read ({reason}); it is left as it is and the game will not start without it. Fix it and start again");
    }

    /// <summary>Renames a sound temporary file into place at once, so that the next save cannot truncate the only copy.</summary>
    string TryPromoteTemp()
    {
        try
        {
            _files.Move(TempPath, FilePath, overwrite: false);
            _mainTrusted = true;
            return $", now {FilePath}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" (could not rename it to {FilePath}: {e.Message})";
        }
    }

    void TryFlushFolder()
    {
        try
        {
            _files.FlushFolder(_dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"{_label}: could not flush the folder {_dir} ({e.Message}).");
        }
    }

    string TryMoveAside(string path)
    {
        try
        {
            return $"moved it to {MoveAside(path)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }

    /// <summary>Renames a bad file to <c>NAME.damaged-YYYYMMDD-HHMMSS</c> (with -2, -3... if taken).</summary>
    string MoveAside(string path)
    {
        string stem = path + ".damaged-" + _clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; _files.KindOf(target) != StoreFiles.Kind.None; n++)
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        _files.Move(path, target, overwrite: false);
        return target;
    }

    ReadResult ReadFile(string path, out Dictionary<string, Entry> entries, out string reason)
    {
        entries = null;
        reason = null;
        byte[] data;
        try
        {
            switch (_files.KindOf(path))
            {
                case StoreFiles.Kind.None: return ReadResult.Missing;
                case StoreFiles.Kind.Folder:
                    reason = "it is a folder";
                    return ReadResult.Unreadable;
            }
            data = _files.ReadAll(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No permission, a disk error, a link to a drive that is not there: the file may be
            // perfectly sound, so it is not damaged.
            reason = e.Message;
            return ReadResult.Unreadable;
        }

        reason = Parse(data, out entries);
        return reason == null ? ReadResult.Sound : ReadResult.Damaged;
    }

    /// <summary>Checks and decodes a whole file; returns null when sound, else what is wrong with it.</summary>
    static string Parse(ReadOnlySpan<byte> data, out Dictionary<string, Entry> entries)
    {
        entries = null;
        if (data.Length == 0) return "the file is empty";
        if (data.Length < Magic.Length || !data[..Magic.Length].SequenceEqual(Magic))
            return "not a preferences file";
        if (data.Length < HeaderSize + TrailerSize)
            return $"truncated at {data.Length} bytes";

        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
        if (version != FormatVersion) return $"unknown format version {version}";
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(data[12..]);
        uint payload = BinaryPrimitives.ReadUInt32LittleEndian(data[16..]);
        long expected = HeaderSize + (long)payload + TrailerSize;
        if (data.Length < expected) return $"truncated at {data.Length} of {expected} bytes";
        if (data.Length > expected) return $"{data.Length - expected} unexpected bytes at the end";

        int crcAt = (int)(expected - TrailerSize);
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(data[crcAt..]);
        if (Crc32.Compute(data[..crcAt]) != stored) return "checksum mismatch";

        var body = data[HeaderSize..crcAt];
        var result = new Dictionary<string, Entry>((int)Math.Min(count, (uint)body.Length / 9 + 1), StringComparer.Ordinal);
        int pos = 0;
        for (uint i = 0; i < count; i++)
        {
            if (pos >= body.Length) return $"entry {i} is missing";
            var kind = (Kind)body[pos++];
            if (!ReadText(body, ref pos, out string key)) return $"entry {i} has a broken key";
            Entry entry;
            switch (kind)
            {
                case Kind.Int:
                case Kind.Float:
                    if (body.Length - pos < 4) return $"entry {i} has a broken value";
                    entry = new Entry(kind, BinaryPrimitives.ReadInt32LittleEndian(body[pos..]), null);
                    pos += 4;
                    break;
                case Kind.String:
                    if (!ReadText(body, ref pos, out string text)) return $"entry {i} has a broken value";
                    entry = new Entry(kind, 0, text);
                    break;
                default:
                    return $"entry {i} has unknown type {(byte)kind}";
            }
            if (!result.TryAdd(key, entry)) return $"entry {i} repeats a key";
        }
        if (pos != body.Length) return "entries do not fill the stated length";

        entries = result;
        return null;
    }

    static bool ReadText(ReadOnlySpan<byte> body, ref int pos, out string text)
    {
        text = null;
        if (body.Length - pos < 4) return false;
        uint units = BinaryPrimitives.ReadUInt32LittleEndian(body[pos..]);
        pos += 4;
        if (units > (uint)(body.Length - pos) / 2) return false;
        int bytes = (int)units * 2;
        var raw = body.Slice(pos, bytes);
        pos += bytes;
        if (BitConverter.IsLittleEndian)
        {
            text = new string(MemoryMarshal.Cast<byte, char>(raw));
        }
        else
        {
            text = string.Create((int)units, raw.ToArray(), static (dst, src) =>
            {
                for (int k = 0; k < dst.Length; k++)
                    dst[k] = (char)BinaryPrimitives.ReadUInt16LittleEndian(src.AsSpan(k * 2));
            });
        }
        return true;
    }

    // ---- writing -------------------------------------------------------------------------

    /// <summary>Encodes the whole store into <see cref="_buffer"/>; returns the byte count.</summary>
    int Serialize()
    {
        long size = HeaderSize + TrailerSize;
        foreach (var (key, e) in _entries)
            size += 1 + 4 + 2L * key.Length + (e.Kind == Kind.String ? 4 + 2L * e.Text.Length : 4);
        if (size > Array.MaxLength) throw new InvalidOperationException("Preferences are too large to save.");
        if (_buffer.Length < size) _buffer = new byte[Math.Max(size, Math.Min(Array.MaxLength, _buffer.Length * 2L))];

        var span = _buffer.AsSpan(0, (int)size);
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[8..], FormatVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(span[10..], 0);
        BinaryPrimitives.WriteUInt32LittleEndian(span[12..], (uint)_entries.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], (uint)(size - HeaderSize - TrailerSize));

        int pos = HeaderSize;
        foreach (var (key, e) in _entries)
        {
            span[pos++] = (byte)e.Kind;
            WriteText(span, ref pos, key);
            if (e.Kind == Kind.String)
            {
                WriteText(span, ref pos, e.Text);
            }
            else
            {
                BinaryPrimitives.WriteInt32LittleEndian(span[pos..], e.Bits);
                pos += 4;
            }
        }

        BinaryPrimitives.WriteUInt32LittleEndian(span[pos..], Crc32.Compute(span[..pos]));
        return pos + TrailerSize;
    }

    static void WriteText(Span<byte> span, ref int pos, string text)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(span[pos..], (uint)text.Length);
        pos += 4;
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(text.AsSpan()).CopyTo(span[pos..]);
            pos += text.Length * 2;
        }
        else
        {
            foreach (char c in text)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(span[pos..], c);
                pos += 2;
            }
        }
    }

    // ---- where the data lives ------------------------------------------------------------

    /// <summary>The game's data folder (see <see cref="DataFolder.Default"/>); never relative.</summary>
    public static string DefaultDataDir() => DataFolder.Default();

    internal static string DefaultDataDir(Desktop desktop, Func<string, string> env, string home, string localAppData) =>
        DataFolder.Resolve(desktop, env, home, localAppData, DataFolder.AccountHome);
}
