namespace Brackenvale.Engine;

/// <summary>
/// A data folder kept in memory: a store opened on it writes and reads its files as on a disk
/// (the same bytes, the same backup and recovery), without touching one. A long simulation saves
/// through it every second at no disk's cost and can start again from what it saved.
/// </summary>
public sealed class MemoryFolder
{
    readonly MemoryFiles files = new();

    /// <summary>The folder's path as the stores opened on it know it.</summary>
    public readonly string Path;

    public MemoryFolder(string path = "/memory/data") => Path = System.IO.Path.GetFullPath(path);

    /// <summary>Files written so far (every save writes one and renames it into place).</summary>
    public long Writes => files.Writes;

    /// <summary>Opens the store of <paramref name="fileName"/> in this folder, reading what was saved there.</summary>
    public PreferenceStore Open(IClock clock, string fileName = PreferenceStore.FileName, string label = "Preferences") =>
        PreferenceStore.Open(Path, clock, files, fileName, label);

    /// <summary>The bytes of a file in the folder; null when there is none.</summary>
    public byte[] Read(string fileName) => files.TryRead(System.IO.Path.Combine(Path, fileName));

    sealed class MemoryFiles : StoreFiles
    {
        readonly Dictionary<string, byte[]> data = new(StringComparer.Ordinal);
        readonly HashSet<string> folders = new(StringComparer.Ordinal);
        public long Writes;

        public byte[] TryRead(string path) => data.TryGetValue(path, out var b) ? b : null;

        public override Kind KindOf(string path) =>
            data.ContainsKey(path) ? Kind.File : folders.Contains(path) ? Kind.Folder : Kind.None;

        public override void CreateFolder(string dir)
        {
            for (var d = dir; !string.IsNullOrEmpty(d); d = System.IO.Path.GetDirectoryName(d)) folders.Add(d);
        }

        public override byte[] ReadAll(string path) =>
            data.TryGetValue(path, out var b) ? (byte[])b.Clone() : throw new FileNotFoundException("no such file", path);

        public override void WriteDurably(string path, byte[] bytes, int length)
        {
            data[path] = bytes.AsSpan(0, length).ToArray();
            Writes++;
        }

        public override void Move(string from, string to, bool overwrite)
        {
            if (!data.Remove(from, out var b)) throw new FileNotFoundException("no such file", from);
            if (!overwrite && data.ContainsKey(to)) throw new IOException($"{to} exists");
            data[to] = b;
        }

        public override void FlushFolder(string dir) { }
    }
}
