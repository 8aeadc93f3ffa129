using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Brackenvale.Engine;

/// <summary>
/// The game's saved preferences: ints, floats and strings under string keys, kept in memory and
/// written whole to <c>prefs.dat</c> by <see cref="Save"/> (see <see cref="SavesDeferred"/>).
/// <para>
/// A save writes a temporary file beside the real one, flushes it to the disk, moves the current
/// file to <c>prefs.dat.bak</c>, renames the temporary file into place and flushes the folder, so
/// a crash or a power cut at any point leaves the main file, the backup or the temporary file
/// sound. Each file carries a CRC-32, so a torn or damaged file is noticed: it is moved aside as
/// <c>NAME.damaged-YYYYMMDD-HHMMSS</c> (never deleted, never written over). Each file also carries
/// its generation, one more at every save, and of the sound copies (the main file, the backup and
/// a complete temporary file left by a save cut short) the newest generation is loaded, whatever
/// its name; an older copy stays where it is. A file that exists but
/// cannot be read is not damaged: it is left exactly as it is, and the store refuses to open
/// (<see cref="DataFolderException"/>) rather than start over beside it.
/// </para>
/// <para>
/// File layout, little-endian:
/// <code>
///   magic   8 bytes   89 'B' 'V' 'P' 'F' 0D 0A 1A
///   version u16       2 (1: as 2, without the generation, which reads as 0)
///   flags   u16       0
///   count   u32       number of entries
///   length  u32       byte length of the entries
///   gen     u64       the generation: 1 for the first save, one more at each save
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

    const ushort FormatVersion = 2;
    const int HeaderSizeV1 = 20;
    const int HeaderSize = 28;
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
    // A newer temporary file was put in place at load: the backup is then the last copy written whole
    // before it, and the first save replaces the main file without rotating, so that the backup
    // stands until a second sound save exists.
    bool _keepBackupOnce;
    byte[] _buffer = Array.Empty<byte>();
    // the newest generation seen in any sound copy, or written: the next save writes one more
    ulong _generation;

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

    /// <summary>The generation of the data in memory: that of the copy loaded, then of each save written.</summary>
    public ulong Generation => _generation;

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

    /// <summary>Takes the value under <paramref name="key"/> away (the file follows at the next save); false when there was none.</summary>
    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_entries.Remove(key)) return false;
        _dirty = true;
        return true;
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
    /// While true (the game session sets it), <see cref="Save"/> only asks for a write, and the
    /// session writes once, with <see cref="Flush"/>, at the end of the frame in which anything
    /// asked (and at once on pause and quit): however many parts of a frame save, the frame costs
    /// one write, and what it saved is on disk before the next frame starts. Without a session a
    /// save writes at once.
    /// </summary>
    public bool SavesDeferred { get; set; }

    /// <summary>
    /// Written readable and writable by its owner only (mode 600 on Linux and macOS; Windows keeps the
    /// folder's own access, which is the user's): for a file that holds a secret. The backup is the
    /// old main file renamed, so it keeps the mode too.
    /// </summary>
    public bool OwnerOnly { get; set; }

    /// <summary>True when a save was asked for and not yet written (<see cref="SavesDeferred"/>).</summary>
    public bool SaveAsked => _saveAsked;

    /// <summary>The number of times the file has been written (for the tests that count writes).</summary>
    public int Writes { get; private set; }

    bool _saveAsked;

    /// <summary>
    /// Saves the store: at once, or, while <see cref="SavesDeferred"/>, at the next <see cref="Flush"/>.
    /// </summary>
    public void Save()
    {
        if (SavesDeferred)
        {
            _saveAsked = true;
            return;
        }
        Flush();
    }

    /// <summary>
    /// Writes the whole store now if anything changed since the last write. A failed write (disk
    /// full, no permission) is logged once, keeps the changes in memory and is tried again at the
    /// next save; so is a main file that appeared but cannot be read, which is never saved over.
    /// </summary>
    public void Flush()
    {
        _saveAsked = false;
        if (FilePath == null || !_dirty) return;
        int length = Serialize(_generation + 1);
        try
        {
            _files.WriteDurably(TempPath, _buffer, length);
            if (OwnerOnly && !OperatingSystem.IsWindows() && _files == StoreFiles.Real)
                File.SetUnixFileMode(TempPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

            FaultBeforeRename?.Invoke("backup");
            if (_files.KindOf(FilePath) != StoreFiles.Kind.None && !_mainTrusted)
            {
                // not loaded from or written by this store: look before it becomes the backup
                switch (ReadFile(FilePath, out _, out _, out string reason))
                {
                    case ReadResult.Unreadable:
                        Failed($"{FilePath} exists but cannot be read ({reason}); not saving over it");
                        return;
                    case ReadResult.Damaged:
                        Log.Warn($"{_label}: {FilePath} was damaged ({reason}); moved it to {MoveAside(FilePath)}.");
                        break;
                    case ReadResult.Sound:
                        _mainTrusted = true;
                        break;
                }
            }
            if (_mainTrusted && _files.KindOf(FilePath) != StoreFiles.Kind.None && !_keepBackupOnce)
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

        _generation++;
        _mainTrusted = true;
        _backupChecked = true;
        _keepBackupOnce = false;
        _dirty = false;
        Writes++;
        if (_saveFailing) Log.Warn($"{_label}: saved {FilePath} again.");
        _saveFailing = false;
    }

    void Failed(string what)
    {
        if (!_saveFailing) Log.Warn($"{_label}: {what}.");
        _saveFailing = true;
    }

    /// <summary>Before the first rotation: a damaged backup is kept aside rather than replaced, an unreadable one is left alone.</summary>
    void CheckBackup()
    {
        if (_backupChecked) return;
        switch (ReadFile(BackupPath, out _, out _, out string reason))
        {
            case ReadResult.Damaged:
                Log.Warn($"{_label}: the backup {BackupPath} was damaged ({reason}); moved it to {MoveAside(BackupPath)}.");
                break;
            case ReadResult.Unreadable:
                _backupUnreadable = true;
                Log.Warn($"{_label}: the backup {BackupPath} cannot be read ({reason}); leaving it as it is and saving without a backup.");
                break;
        }
        _backupChecked = true;
    }

    // ---- copies: snapshots, export and import ------------------------------------------------

    /// <summary>What a key holds.</summary>
    public enum ValueKind { None, Int, Float, String }

    /// <summary>The kind of value under <paramref name="key"/>; <see cref="ValueKind.None"/> when there is none.</summary>
    public ValueKind KindOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_entries.TryGetValue(key, out var e)) return ValueKind.None;
        return e.Kind switch { Kind.Int => ValueKind.Int, Kind.Float => ValueKind.Float, _ => ValueKind.String };
    }

    /// <summary>The whole store as the bytes of its file: what a save would write now.</summary>
    public byte[] ToFileBytes()
    {
        int length = Serialize(_generation);
        return _buffer.AsSpan(0, length).ToArray();
    }

    /// <summary>
    /// A store in memory (saving nothing) holding what the file bytes <paramref name="data"/> hold;
    /// null, with what is wrong in <paramref name="reason"/>, when they are not a sound file.
    /// </summary>
    public static PreferenceStore FromFileBytes(ReadOnlySpan<byte> data, out string reason)
    {
        reason = Parse(data, out var entries, out ulong generation);
        if (reason != null) return null;
        var copy = InMemory();
        copy._entries = entries;
        copy._generation = generation;
        return copy;
    }

    /// <summary>
    /// Reads a copy of a store file (a snapshot) into memory, moving and changing nothing; null,
    /// with the reason, when it is missing, cannot be read or is damaged (<paramref name="damaged"/>).
    /// </summary>
    public static PreferenceStore ReadCopy(string path, out string reason, out bool damaged)
    {
        damaged = false;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return null;
        }
        var copy = FromFileBytes(data, out reason);
        damaged = copy == null;
        return copy;
    }

    /// <summary>
    /// Writes the whole store to <paramref name="path"/> with the save's own care: a temporary
    /// file beside it, flushed to the disk, renamed into place, the folder flushed. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    public void WriteCopy(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        int length = Serialize(_generation);
        string full = Path.GetFullPath(path), temp = full + ".tmp";
        _files.WriteDurably(temp, _buffer, length);
        _files.Move(temp, full, overwrite: true);
        _files.FlushFolder(Path.GetDirectoryName(full));
    }

    /// <summary>
    /// Replaces every value with those of <paramref name="other"/> (a key it does not hold is
    /// gone); the file follows at the next <see cref="Save"/>.
    /// </summary>
    public void ReplaceWith(PreferenceStore other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return;
        _entries = new Dictionary<string, Entry>(other._entries, StringComparer.Ordinal);
        _dirty = true;
    }

    // ---- loading -------------------------------------------------------------------------

    void Load()
    {
        var main = ReadFile(FilePath, out var entries, out ulong mainGen, out string mainReason);
        if (main == ReadResult.Sound)
        {
            _entries = entries;
            _generation = mainGen;
            _mainTrusted = true;
            // A save that died after writing its temporary file in full, before its renames, left
            // the newest generation there: the rotation it was making is finished now.
            if (ReadFile(TempPath, out var newer, out ulong tempGen, out _) == ReadResult.Sound && tempGen > mainGen)
            {
                _entries = newer;
                _generation = tempGen;
                // a damaged backup is kept aside first, an unreadable one left alone
                CheckBackup();
                string moved;
                try
                {
                    if (_backupUnreadable) throw new IOException($"the backup {BackupPath} cannot be read");
                    _files.Move(FilePath, BackupPath, overwrite: true);
                    _files.Move(TempPath, FilePath, overwrite: true);
                    _files.FlushFolder(_dir);
                    _keepBackupOnce = true;
                    moved = $"; {FilePath} is now the backup";
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // what was read is kept in memory and written by the next save
                    _dirty = true;
                    moved = $" (not renamed into place: {e.Message}; the next save writes it)";
                }
                LoadReport = $"{_label}: restored {newer.Count} keys from the unfinished save {TempPath}, newer than {FilePath}{moved}.";
                Log.Warn(LoadReport);
            }
            return;
        }
        RefuseUnreadable(main, FilePath, mainReason);

        // Everything that may be needed is read before anything is moved, so that a refusal
        // leaves the folder exactly as it was.
        var backup = ReadFile(BackupPath, out var backupEntries, out ulong backupGen, out string backupReason);
        RefuseUnreadable(backup, BackupPath, backupReason);
        var temp = ReadFile(TempPath, out var tempEntries, out ulong tempGen2, out string tempReason);
        if (backup != ReadResult.Sound) RefuseUnreadable(temp, TempPath, tempReason);
        if (main == ReadResult.Missing && backup == ReadResult.Missing && temp == ReadResult.Missing) return; // first run

        var parts = new List<string>(3);
        parts.Add(main == ReadResult.Damaged
            ? $"{FilePath} was damaged ({mainReason}); " + TryMoveAside(FilePath)
            : $"{FilePath} was missing");

        // the newest sound copy wins; the backup, on a tie (both written before generations were kept)
        bool tempWins = temp == ReadResult.Sound && (backup != ReadResult.Sound || tempGen2 > backupGen);
        if (backup == ReadResult.Sound && !tempWins)
        {
            _entries = backupEntries;
            _generation = Math.Max(backupGen, temp == ReadResult.Sound ? tempGen2 : 0);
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

            if (tempWins)
            {
                // A save cut short before its last rename: the complete temporary file is the newest
                // copy. The older backup stays the backup.
                _entries = tempEntries;
                _generation = tempGen2;
                _backupChecked = backup == ReadResult.Sound;
                parts.Add($"restored {tempEntries.Count} keys from the unfinished save {TempPath}" +
                          (backup == ReadResult.Sound ? $", newer than the backup {BackupPath}" : "") + TryPromoteTemp());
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
        Log.Warn(LoadReport);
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
            // the older backup, when there is a sound one, stands until a second save
            _keepBackupOnce = _backupChecked;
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
            Log.Warn($"{_label}: could not flush the folder {_dir} ({e.Message}).");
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

    ReadResult ReadFile(string path, out Dictionary<string, Entry> entries, out ulong generation, out string reason)
    {
        entries = null;
        generation = 0;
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

        reason = Parse(data, out entries, out generation);
        return reason == null ? ReadResult.Sound : ReadResult.Damaged;
    }

    /// <summary>Checks and decodes a whole file; returns null when sound, else what is wrong with it.</summary>
    static string Parse(ReadOnlySpan<byte> data, out Dictionary<string, Entry> entries, out ulong generation)
    {
        entries = null;
        generation = 0;
        if (data.Length == 0) return "the file is empty";
        if (data.Length < Magic.Length || !data[..Magic.Length].SequenceEqual(Magic))
            return "not a preferences file";
        if (data.Length < HeaderSizeV1 + TrailerSize)
            return $"truncated at {data.Length} bytes";

        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
        if (version != 1 && version != FormatVersion) return $"unknown format version {version}";
        int headerSize = version == 1 ? HeaderSizeV1 : HeaderSize;
        if (data.Length < headerSize + TrailerSize)
            return $"truncated at {data.Length} bytes";
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(data[12..]);
        uint payload = BinaryPrimitives.ReadUInt32LittleEndian(data[16..]);
        long expected = headerSize + (long)payload + TrailerSize;
        if (data.Length < expected) return $"truncated at {data.Length} of {expected} bytes";
        if (data.Length > expected) return $"{data.Length - expected} unexpected bytes at the end";

        int crcAt = (int)(expected - TrailerSize);
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(data[crcAt..]);
        if (Crc32.Compute(data[..crcAt]) != stored) return "checksum mismatch";

        if (version != 1) generation = BinaryPrimitives.ReadUInt64LittleEndian(data[20..]);
        var body = data[headerSize..crcAt];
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
    int Serialize(ulong generation)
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
        BinaryPrimitives.WriteUInt64LittleEndian(span[20..], generation);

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
    public static string DefaultDataDir(string app) => DataFolder.Default(app);

    internal static string DefaultDataDir(string app, Desktop desktop, Func<string, string> env, string home, string localAppData) =>
        DataFolder.Resolve(app, desktop, env, home, localAppData, DataFolder.AccountHome);
}
