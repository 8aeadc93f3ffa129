using System.Globalization;

namespace Brackenvale.Persistence;

/// <summary>
/// Carrying the save out and back in as the one line of <see cref="SaveText"/>: to a file of the
/// data folder's <c>exports/</c> (from the Saves window), and the command line's
/// <c>--export FILE</c> and <c>--import FILE</c>, which need no display and end when done.
/// </summary>
public static class SaveTransfer
{
    public const string ExportsFolder = "exports";

    /// <summary>The language of the lines the command line prints: the device's.</summary>
    static int Language => Math.Max(0, Texts.IndexOfCode(DeviceLanguage.Current()));

    static string L(string key, params (string name, string value)[] values) => Texts.Format(key, Language, values);

    /// <summary>Writes the save's text to a new file of <c>exports/</c>, named by the moment; returns its path.</summary>
    public static string WriteExport(string dataDir, PreferenceStore store, DateTime localNow)
    {
        string dir = Path.Combine(dataDir, ExportsFolder);
        Directory.CreateDirectory(dir);
        string stem = Path.Combine(dir, "brackenvale-save-" + localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        string path = stem + ".txt";
        for (int n = 2; File.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".txt";
        WriteText(path, SaveText.Encode(store));
        return path;
    }

    /// <summary>
    /// Removes what an export to <c>exports/</c> cut short left (its temporary file,
    /// "brackenvale-save-….txt.tmp"), at the start of the game that holds the folder. Other files stay.
    /// </summary>
    public static void ClearUnfinishedExports(string dataDir)
    {
        string dir = Path.Combine(dataDir, ExportsFolder);
        try
        {
            if (!Directory.Exists(dir)) return;
            foreach (string path in Directory.EnumerateFiles(dir, "brackenvale-save-*.txt.tmp"))
            {
                File.Delete(path);
                Log.Info($"saves: removed {path}, left by an export cut short");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"saves: could not clear what an export cut short left in {dir} ({e.Message})");
        }
    }

    /// <summary>Writes the text and a line end to <paramref name="path"/> through a temporary file, so a file there is whole or as it was.</summary>
    static void WriteText(string path, string text)
    {
        string temp = path + ".tmp";
        bool made = false;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(fs))
            {
                made = true;
                w.Write(text);
                w.Write('\n');
                w.Flush();
                fs.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (made && e is IOException or UnauthorizedAccessException)
        {
            // a file that could not be put in place leaves nothing behind
            try { File.Delete(temp); }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// <c>--export FILE</c>: the save of <paramref name="dataDir"/> to FILE. Exit code 0, or 1 with one line.
    /// It writes nothing in the data folder: a folder that is not there stays so, and a folder a running
    /// game holds is read as it stands (<see cref="ReadWithoutChanging"/>), never opened as the game
    /// opens it (opening finishes an unfinished save and moves damaged files aside, which would
    /// race the running game's own renames).
    /// </summary>
    public static int ExportCommand(string dataDir, string file)
    {
        // the refusals first: one leaves the data folder and the target exactly as they were
        string path = Path.GetFullPath(file);
        if (IsGameFile(dataDir, path))
        {
            Console.Error.WriteLine(L(TextKeys.Export.GameFile, ("path", path)));
            return 1;
        }
        PreferenceStore store = null;
        if (HasASave(dataDir))
        {
            var outcome = DataFolderLock.TryAcquire(dataDir, out var held, out _);
            using (held)
                store = outcome == DataFolderLock.Outcome.HeldElsewhere ? ReadWithoutChanging(dataDir) : PreferenceStore.Open(dataDir);
        }
        if (store == null || store.Count == 0)
        {
            Console.Error.WriteLine(L(TextKeys.Export.NoSave, ("folder", dataDir)));
            return 1;
        }
        try
        {
            WriteText(path, SaveText.Encode(store));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(L(TextKeys.Export.CannotWrite, ("path", path), ("error", e.Message)));
            return 1;
        }
        Console.Out.WriteLine(L(TextKeys.Export.Done, ("folder", dataDir), ("path", path)));
        return 0;
    }

    /// <summary>
    /// True when <paramref name="path"/> (or the temporary file written beside it) is one of the files
    /// the game keeps in <paramref name="dataDir"/>: the save and its copies, the services' file, the
    /// lock, the window's place, a snapshot. An export there would write over the save.
    /// </summary>
    internal static bool IsGameFile(string dataDir, string path)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        string data = Path.TrimEndingDirectorySeparator(Resolved(dataDir));
        // the path as named, its folder's links followed; then the file's own link followed too
        string named = Path.Combine(Resolved(Path.GetDirectoryName(full) ?? full), Path.GetFileName(full));
        return IsGameFileIn(data, named) || IsGameFileIn(data, Resolved(full));
    }

    static bool IsGameFileIn(string data, string path)
    {
        var cmp = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        path = Path.TrimEndingDirectorySeparator(path);
        // the data folder itself, or a folder of the game's inside it
        if (string.Equals(path, data, cmp) || string.Equals(path, Path.Combine(data, Backups.FolderName), cmp)) return true;
        string dir = Path.TrimEndingDirectorySeparator(Path.GetDirectoryName(path) ?? ""), name = Path.GetFileName(path);
        if (string.Equals(dir, Path.Combine(data, Backups.FolderName), cmp)) return name.StartsWith("prefs-", cmp);
        if (!string.Equals(dir, data, cmp)) return false;
        foreach (string own in new[] { PreferenceStore.FileName, LocalGameServices.FileName, DataFolderLock.FileName, WindowPlacement.FileName, ArtCache.FileName })
            if (name.StartsWith(own, cmp)) return true;
        return false;
    }

    /// <summary>
    /// The full path with every symbolic link along it followed, as far as it exists (the rest is
    /// kept as named): two names of one file give the same path.
    /// </summary>
    internal static string Resolved(string path)
    {
        string full = Path.GetFullPath(path);
        string current = Path.GetPathRoot(full) ?? "";
        var rest = new List<string>(full[current.Length..].Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        // a loop of links is given up after as many as the system itself follows
        for (int i = 0, links = 0; i < rest.Count; i++)
        {
            string next = Path.Combine(current, rest[i]);
            string target = null;
            if (links < 40)
            {
                try { target = new FileInfo(next).LinkTarget; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
            if (target == null)
            {
                current = next;
                continue;
            }
            links++;
            string to = Path.GetFullPath(Path.IsPathRooted(target) ? target : Path.Combine(current, target));
            string root = Path.GetPathRoot(to) ?? "";
            var again = new List<string>(to[root.Length..].Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
            again.AddRange(rest.Skip(i + 1));
            rest = again;
            current = root;
            i = -1;
        }
        return current;
    }

    /// <summary>True when the folder holds a save to read (the file, its backup or an unfinished save's temporary file).</summary>
    static bool HasASave(string dataDir)
    {
        string main = Path.Combine(dataDir, PreferenceStore.FileName);
        return Path.Exists(main) || Path.Exists(main + ".bak") || Path.Exists(main + ".tmp");
    }

    /// <summary>
    /// The newest sound copy of the save in <paramref name="dataDir"/> (the file, an unfinished
    /// save's complete temporary file, the backup), read without moving or writing anything; null
    /// when none is sound.
    /// </summary>
    internal static PreferenceStore ReadWithoutChanging(string dataDir)
    {
        string main = Path.Combine(dataDir, PreferenceStore.FileName);
        PreferenceStore newest = null;
        foreach (string path in new[] { main, main + ".tmp", main + ".bak" })
        {
            var copy = PreferenceStore.ReadCopy(path, out _, out _);
            if (copy != null && (newest == null || copy.Generation > newest.Generation)) newest = copy;
        }
        return newest;
    }

    /// <summary>
    /// <c>--import FILE</c>: the save in FILE becomes the save of <paramref name="dataDir"/>, the
    /// one there first kept in <c>backups/</c>. A text that is not a sound save changes nothing:
    /// one line saying why, exit code 1.
    /// </summary>
    public static int ImportCommand(string dataDir, string file)
    {
        string path = Path.GetFullPath(file), text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(L(TextKeys.Import.CannotRead, ("path", path), ("error", e.Message)));
            return 1;
        }
        var save = SaveText.Decode(text, out var why);
        if (save == null)
        {
            Console.Error.WriteLine(L(TextKeys.Import.Refused, ("path", path), ("why", why.Text(Language))));
            return 1;
        }

        var store = PreferenceStore.Open(dataDir);
        string kept = null;
        if (store.Count > 0)
        {
            var backups = new Backups(dataDir, new SystemClock());
            backups.ClearUnfinished();
            kept = backups.Take(store, out _);
            if (kept == null)
            {
                Console.Error.WriteLine(L(TextKeys.Import.NotKept));
                return 1;
            }
        }
        // the town comes from the save; this computer's settings stay as they are
        ComputerSettings.ReplaceKeeping(store, save);
        store.Save();
        if (store.SaveFailing)
        {
            Console.Error.WriteLine(L(TextKeys.Import.CannotWrite, ("folder", dataDir)));
            return 1;
        }
        Console.Out.WriteLine(kept == null
            ? L(TextKeys.Import.Done, ("folder", dataDir), ("path", path))
            : L(TextKeys.Import.DoneKept, ("folder", dataDir), ("path", path), ("kept", kept)));
        return 0;
    }
}
