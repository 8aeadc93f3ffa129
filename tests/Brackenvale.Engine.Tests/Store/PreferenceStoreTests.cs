/*
 * Tests the preference store against real files in a temporary folder: typed values, the rotation
 * of saves, recovery from damage and crashes, and the choice of data folder. A save writes
 * prefs.dat.tmp, moves prefs.dat to prefs.dat.bak and then moves the temp file into place, and
 * most recovery tests break that chain at one point and reopen the store. Opening must then pick
 * the newest sound copy, set damaged files aside under a dated name, or refuse when a file it
 * needs cannot be read. A fixed clock and a captured log make names and messages exact, and
 * ScriptedFiles records each file step and injects crashes and read errors.
 */
using Xunit;

namespace Brackenvale.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "brackenvale-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();
    /// <summary>
    /// Stands still for the whole test, so a file set aside gets a name known in advance: 14:07:09
    /// on 5 March 2024 gives the suffix 20240305-140709.
    /// </summary>
    readonly ManualClock clock = new(new DateTime(2024, 3, 5, 14, 7, 9));

    /// <summary>
    /// The sink is static, while xUnit builds a new instance of this class for each test; each test
    /// therefore starts with an empty list, and Dispose detaches it again.
    /// </summary>
    public PreferenceStoreTests() => Log.Sink = log.Add;

    public void Dispose()
    {
        Log.Sink = null;
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    PreferenceStore Open() => PreferenceStore.Open(dir, clock);

    string MainPath => Path.Combine(dir, PreferenceStore.FileName);
    string BackupPath => MainPath + ".bak";

    /// <summary>
    /// The default prefix matches only copies of the main file: "prefs.dat.bak.damaged-..." does
    /// not fit "prefs.dat.damaged-*". Ordinal order puts an unsuffixed name before the same name
    /// with "-2".
    /// </summary>
    string[] DamagedFiles(string prefix = PreferenceStore.FileName) =>
        Directory.GetFiles(dir, prefix + ".damaged-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();

    /// <summary>Leaves prefs.dat holding gold=2 and prefs.dat.bak holding gold=1.</summary>
    void SaveTwoGenerations()
    {
        // The first save makes generation 1 and the second moves it to the backup as generation 2
        // takes its place. The town is the same in both, so a test can tell by gold alone which
        // copy was loaded.
        var s = Open();
        s.SetInt("gold", 1);
        s.SetString("town", "Brackenvale");
        s.Save();
        s.SetInt("gold", 2);
        s.Save();
    }

    /// <summary>
    /// Values that a detour through text or a plain numeric comparison could change unnoticed:
    /// negative zero equals zero, and NaNs differ only in their bits.
    /// </summary>
    static readonly float[] oddFloats =
    {
        3.14159274f, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity,
        BitConverter.Int32BitsToSingle(0x7FC0_1234), // NaN with a payload
        BitConverter.Int32BitsToSingle(unchecked((int)0xFF80_0001)), // signalling NaN, negative
    };

    /// <summary>
    /// Lone surrogates have no valid UTF-8 form, embedded NULs would end a C-style string early,
    /// and 70,000 characters are more than a 16-bit length can count (65,535).
    /// </summary>
    static readonly string[] oddStrings =
    {
        "", "line one\nline two\r\n\ttabbed", "Praça do Moinho, nº 3 — ação", "🏰🌲 村", "\0inner\0nul",
        "\uD800 lone high, lone low \uDC00", new string('x', 70_000),
    };

    [Fact]
    public void ValuesOfEveryTypeSurviveSaveAndReopenExactly()
    {
        var s = Open();
        s.SetInt("int.min", int.MinValue);
        s.SetInt("int.max", int.MaxValue);
        for (int i = 0; i < oddFloats.Length; i++) s.SetFloat("float." + i, oddFloats[i]);
        for (int i = 0; i < oddStrings.Length; i++) s.SetString("string." + i, oddStrings[i]);
        s.SetString("key\nwith 💾 and \"quotes\"", "v");
        s.SetString("", "empty key");
        // The second call replaces the first, type included: after reopening, the key reads as
        // text, and GetInt falls back to the given -1.
        s.SetInt("changes.type", 5);
        s.SetString("changes.type", "now text");
        s.Save();

        var r = Open();
        Assert.Null(r.LoadReport);
        Assert.Equal(s.Keys.Order(StringComparer.Ordinal), r.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(int.MinValue, r.GetInt("int.min"));
        Assert.Equal(int.MaxValue, r.GetInt("int.max"));
        // Compared by bits, since -0f == 0f would hide a lost sign and a NaN's payload does not
        // show in its value.
        for (int i = 0; i < oddFloats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(oddFloats[i]), BitConverter.SingleToInt32Bits(r.GetFloat("float." + i)));
        for (int i = 0; i < oddStrings.Length; i++)
            Assert.Equal(oddStrings[i], r.GetString("string." + i));
        Assert.Equal("v", r.GetString("key\nwith 💾 and \"quotes\""));
        Assert.Equal("empty key", r.GetString(""));
        Assert.Equal("now text", r.GetString("changes.type"));
        Assert.Equal(-1, r.GetInt("changes.type", -1));
    }

    [Fact]
    public void ReadingAKeyAsAnotherTypeOrAMissingKeyGivesTheDefault()
    {
        var s = PreferenceStore.InMemory();
        s.SetFloat("speed", 1.5f);
        s.SetString("name", "Ada");
        // No conversion takes place between types: 1.5 read as an int gives the caller's default
        // 7, not 1.
        Assert.Equal(7, s.GetInt("speed", 7));
        Assert.Equal("none", s.GetString("speed", "none"));
        Assert.Equal(2.5f, s.GetFloat("name", 2.5f));
        Assert.Equal(0, s.GetInt("absent"));
        Assert.Equal("", s.GetString("absent"));
        Assert.True(s.HasKey("speed"));
        Assert.False(s.HasKey("absent"));
        Assert.Equal(2, s.Count);
    }

    [Fact]
    public void SaveWritesOnlyWhenSomethingChanged()
    {
        var s = Open();
        int writes = 0;
        // The hook gets the name of the coming stage, and "backup" comes up once for each save
        // that writes, even a first one with no main file to move. Counting it therefore counts
        // writes.
        s.FaultBeforeRename = stage => { if (stage == "backup") writes++; };

        s.Save();
        Assert.Equal(0, writes); // nothing to save on a first run
        s.SetInt("gold", 10);
        s.Save();
        s.Save();
        s.SetInt("gold", 10); // same value again
        s.Save();
        Assert.Equal(1, writes);
        // A change of type alone makes the store need saving, although 10 and 10f are the same
        // number.
        s.SetFloat("gold", 10f); // same number, different type
        s.Save();
        Assert.Equal(2, writes);
    }

    [Theory]
    [InlineData("backup")]  // temp written and flushed, nothing renamed
    [InlineData("replace")] // main already moved to the backup, temp not yet in place
    public void ASaveCutShortAfterItsTempFileIsCompleteIsTheNewestGeneration(string stage)
    {
        var s = Open();
        s.SetInt("gold", 1);
        s.Save();
        s.SetInt("gold", 2);
        // Stopping at "backup" leaves gold=1 in the main file and gold=2 in the temp file;
        // stopping at "replace" leaves no main file, gold=1 in the backup and gold=2 in the temp
        // file. Both times the temp file carries generation 2 against 1 and must win. This
        // exception passes out of Save, whereas a failed file operation is logged there.
        s.FaultBeforeRename = at => { if (at == stage) throw new InvalidOperationException("power cut"); };
        Assert.Throws<InvalidOperationException>(() => s.Save());

        var r = Open();
        Assert.Equal(2, r.GetInt("gold"));
        Assert.Equal(2UL, r.Generation);
        Assert.Empty(DamagedFiles());
        var line = Assert.Single(log);
        Assert.Equal(line, r.LoadReport);
        Assert.Contains(TempPath, line);
        // Only after a cut at "replace" is the backup the copy that the temp file is compared
        // with; at "backup" the main file still stands, so the check is on the shorter wording.
        Assert.Contains(stage == "replace" ? "newer than the backup" : "newer than", line);
        // the rotation the save was making is finished: the older generation is the backup
        Assert.False(File.Exists(TempPath));
        Assert.Equal(1, ReadBackupGold());

        // The store carries on; the backup written whole before the cut stands until a second save,
        // then the backup is the generation before the last again.
        r.SetInt("gold", 3);
        // Main holds 2 and the backup 1 at this point. This save replaces 2 with 3 and leaves the
        // backup at 1; the following one rotates normally, so 3 moves to the backup and 4 becomes
        // the main file.
        r.Save();
        Assert.Equal(3, Open().GetInt("gold"));
        Assert.Equal(1, ReadBackupGold());
        r.SetInt("gold", 4);
        r.Save();
        Assert.Equal(3, ReadBackupGold());
    }

    int ReadBackupGold()
    {
        // Copied to a sibling folder under the main file's name, so that the store reads it
        // without a newer main or temp file beside it to win. The sibling lies outside the folder
        // Dispose deletes, so it is removed here.
        string copy = dir + "-bak";
        Directory.CreateDirectory(copy);
        try
        {
            File.Copy(BackupPath, Path.Combine(copy, PreferenceStore.FileName));
            return PreferenceStore.Open(copy, clock).GetInt("gold");
        }
        finally { Directory.Delete(copy, recursive: true); }
    }

    /// <summary>The newest sound copy wins by the generation it carries, not by its name; the older one is kept.</summary>
    [Fact]
    public void WithTheSaveMissingACompleteTempFileNewerThanTheBackupIsUsedAndSurvivesTheNextSave()
    {
        var s = Open();
        s.SetString("moedas", "1000100");
        s.Save();
        s.SetString("moedas", "2000100");
        s.Save();
        s.SetString("moedas", "3000100");
        // At this cut the second save has already moved to the backup and 1000100 has been rotated
        // out: the backup holds 2000100 and only the temp file holds 3000100.
        s.FaultBeforeRename = at => { if (at == "replace") throw new InvalidOperationException("power cut"); };
        Assert.Throws<InvalidOperationException>(() => s.Save());
        // prefs.dat went to the backup; the newest generation is only in the complete temp file
        Assert.False(File.Exists(MainPath));

        var r = Open();
        Assert.Equal("3000100", r.GetString("moedas"));
        Assert.Equal(3UL, r.Generation);
        Assert.Contains("newer than the backup", Assert.Single(log));
        Assert.True(File.Exists(BackupPath), "the older backup is kept");
        r.SetInt("taps", 1);
        r.Save();
        var again = Open();
        Assert.Equal("3000100", again.GetString("moedas"));
        // Numbering goes on from the recovered copy: generation 3 was loaded, so the next save is
        // 4. Starting again from a lower number would let an older file win a later comparison.
        Assert.Equal(4UL, again.Generation);
        // the first save after it keeps the older backup: no file written whole before the cut is lost
        File.Delete(MainPath);
        Assert.Equal("2000100", Open().GetString("moedas"));
    }

    /// <summary>A file of the first format (no generation) still loads, as generation 0, and the next save writes the new format.</summary>
    [Fact]
    public void ASaveOfTheFirstFormatLoadsUnchanged()
    {
        var s = Open();
        s.SetInt("gold", 41);
        s.SetString("town", "Brackenvale");
        s.Save();
        var v2 = File.ReadAllBytes(MainPath);
        // Builds the older layout from a current file: the eight bytes at offsets 20 to 27 and the
        // four-byte checksum at the end are cut out, and the version at offset 8 is set to 1. The
        // checksum comes last because it covers all the bytes before it; with the old one the file
        // would count as damaged.
        var v1 = new List<byte>(v2[..20]);
        v1.AddRange(v2[28..^4]);
        v1[8] = 1;
        v1.AddRange(BitConverter.GetBytes(Crc32.Compute(v1.ToArray())));
        File.WriteAllBytes(MainPath, v1.ToArray());

        var r = Open();
        Assert.Null(r.LoadReport);
        Assert.Equal(41, r.GetInt("gold"));
        Assert.Equal("Brackenvale", r.GetString("town"));
        Assert.Equal(0UL, r.Generation);
        r.SetInt("gold", 42);
        r.Save();
        // The version is read as two bytes at offset 8; it shows that one save is enough to move
        // the file to the current format.
        Assert.Equal(2, BitConverter.ToUInt16(File.ReadAllBytes(MainPath), 8));
        Assert.Equal(42, Open().GetInt("gold"));
    }

    [Fact]
    public void ATornTempFileFromAnEarlierCrashIsIgnoredAndReplaced()
    {
        SaveTwoGenerations();
        // Ten bytes cannot hold a whole file, so this temp file can win no comparison. With a
        // sound main file beside it, it is neither reported nor set aside, and the next save
        // writes over it.
        File.WriteAllBytes(MainPath + ".tmp", File.ReadAllBytes(MainPath)[..10]);

        var s = Open();
        Assert.Null(s.LoadReport);
        Assert.Equal(2, s.GetInt("gold"));
        s.SetInt("gold", 3);
        s.Save();
        Assert.Equal(3, Open().GetInt("gold"));
    }

    public static TheoryData<string> Damage => new() { "garbage", "truncated", "flipped byte", "empty", "extra bytes" };

    /// <summary>
    /// Each kind gets past a different simple check: garbage keeps the right length, the flipped
    /// byte leaves all else intact, and the extra bytes follow a whole, valid file. The random seed
    /// is fixed so that a failure can be repeated. A name added to Damage without a case here
    /// throws and fails its tests.
    /// </summary>
    static byte[] Damaged(byte[] good, string how)
    {
        switch (how)
        {
            case "garbage":
                var junk = new byte[good.Length];
                new Random(1234).NextBytes(junk);
                return junk;
            case "truncated": return good[..(good.Length / 2)];
            case "flipped byte":
                var flipped = (byte[])good.Clone();
                // Eight bytes from the end is just ahead of the four-byte checksum, so one bit of
                // the content changes while length, header and stored checksum stay as they were.
                flipped[good.Length - 8] ^= 0x10;
                return flipped;
            case "empty": return Array.Empty<byte>();
            case "extra bytes": return good.Concat(new byte[] { 0, 0 }).ToArray();
            default: throw new ArgumentOutOfRangeException(nameof(how));
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedMainFileIsKeptAsideAndTheBackupIsUsed(string how)
    {
        SaveTwoGenerations();
        var bad = Damaged(File.ReadAllBytes(MainPath), how);
        // The damage hits generation 2 (gold=2), so the sound backup of generation 1 must supply
        // gold=1; one save's changes are lost, and the report has to say so.
        File.WriteAllBytes(MainPath, bad);

        var s = Open();

        Assert.Equal(1, s.GetInt("gold"));
        Assert.Equal("Brackenvale", s.GetString("town"));
        Assert.Equal(new[] { "prefs.dat.damaged-20240305-140709" }, DamagedFiles());
        string aside = Path.Combine(dir, DamagedFiles()[0]);
        // Set aside byte for byte, so that whatever can still be rescued from the file is not
        // lost.
        Assert.Equal(bad, File.ReadAllBytes(aside));
        var line = Assert.Single(log);
        Assert.Equal(line, s.LoadReport);
        Assert.Contains("damaged", line);
        Assert.Contains(aside, line);
        Assert.Contains(BackupPath, line);

        // The restored data reaches the main file at the next save, backup untouched.
        var backupBytes = File.ReadAllBytes(BackupPath);
        // Nothing was set since opening, yet this save writes: a store restored from the backup
        // counts as changed. The damaged main file was moved away, so there is nothing to rotate
        // and the backup keeps its bytes.
        s.Save();
        Assert.Equal(backupBytes, File.ReadAllBytes(BackupPath));
        var r = Open();
        Assert.Null(r.LoadReport);
        Assert.Equal(1, r.GetInt("gold"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADamagedMainFileWithoutASoundBackupGivesAnEmptyStoreAndKeepsTheDamage(bool damagedBackup)
    {
        SaveTwoGenerations();
        // Covers both ways of having no usable backup. A damaged one must be set aside as well,
        // under its own prefix, while a missing one leaves only the main file's copy.
        if (damagedBackup) File.WriteAllText(BackupPath, "not a store");
        else File.Delete(BackupPath);
        File.WriteAllText(MainPath, "scribbled over");

        var s = Open();

        Assert.Equal(0, s.Count);
        Assert.Equal("scribbled over", File.ReadAllText(Path.Combine(dir, Assert.Single(DamagedFiles()))));
        if (damagedBackup)
            Assert.Equal("not a store", File.ReadAllText(Path.Combine(dir, Assert.Single(DamagedFiles("prefs.dat.bak")))));
        // One line reports the whole outcome, even when two files were damaged.
        var line = Assert.Single(log);
        Assert.Equal(line, s.LoadReport);
        Assert.Contains("empty", line);

        s.SetInt("gold", 5);
        s.Save();
        Assert.Equal(5, Open().GetInt("gold"));
        // Saving after the loss must not clear away what was set aside: two copies when the backup
        // was damaged too, otherwise one.
        Assert.Equal(damagedBackup ? 2 : 1, Directory.GetFiles(dir, "*.damaged-*").Length);
    }

    [Fact]
    public void ADamagedBackupBesideASoundMainFileIsLeftAloneUntilTheNextSave()
    {
        SaveTwoGenerations();
        // With a sound main file the backup is not needed at opening, so its damage goes
        // unreported until a save is about to rotate over it.
        File.WriteAllText(BackupPath, "junk");

        var s = Open();
        Assert.Null(s.LoadReport);
        Assert.Empty(log);
        Assert.Equal(2, s.GetInt("gold"));
        Assert.Equal("junk", File.ReadAllText(BackupPath));

        s.SetInt("gold", 3);
        s.Save();
        // Removing the main file makes the next open read the backup: the save moved gold=2 there
        // as gold=3 took the main place.
        File.Delete(MainPath);
        Assert.Equal(2, Open().GetInt("gold")); // the backup is now the previous good file
    }

    [Fact]
    public void DamagedCopiesMadeInTheSameSecondGetDistinctNames()
    {
        Directory.CreateDirectory(dir);
        // Each open moves the bad main file aside, so the next round can write a new one at the
        // same path. With the clock standing still the names would collide; the second copy gets
        // "-2" and the third "-3", which holds "bad 2" because i counts from 0.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(MainPath, "bad " + i);
            Open();
        }
        Assert.Equal(new[]
        {
            "prefs.dat.damaged-20240305-140709",
            "prefs.dat.damaged-20240305-140709-2",
            "prefs.dat.damaged-20240305-140709-3",
        }, DamagedFiles());
        Assert.Equal("bad 2", File.ReadAllText(Path.Combine(dir, "prefs.dat.damaged-20240305-140709-3")));
    }

    [Fact]
    public void AFailingSaveIsLoggedOnceKeepsTheChangesAndSucceedsLater()
    {
        var s = Open();
        s.SetInt("gold", 9);
        // A folder at the temp file's path makes the write fail on the real disk, before either
        // rename can happen.
        Directory.CreateDirectory(MainPath + ".tmp"); // the temp file cannot be created

        s.Save();
        s.Save();
        Assert.Single(log);
        Assert.Contains("could not save", log[0]);

        Directory.Delete(MainPath + ".tmp");
        // No value is set between the failures and this call, so it can write gold=9 only if the
        // failed saves left the store marked as changed.
        s.Save();
        Assert.Equal(9, Open().GetInt("gold"));
    }

    [Fact]
    public void DeferredSavesAreOneWriteAtTheFlushAndAFailedOneIsTriedAgain()
    {
        var s = Open();
        // From here Save only records the request in SaveAsked, and Flush does the writing; two
        // saves with different keys end in one file write.
        s.SavesDeferred = true;
        s.SetInt("gold", 1);
        s.Save();
        s.SetInt("gems", 2);
        s.Save();
        Assert.True(s.SaveAsked);
        Assert.False(File.Exists(MainPath)); // asked, not written
        s.Flush();
        Assert.False(s.SaveAsked);
        Assert.Equal(1, s.Writes);
        Assert.Equal((1, 2), (Open().GetInt("gold"), Open().GetInt("gems")));

        // a write that fails keeps the changes; the next save asked for writes them
        s.SetInt("gold", 3);
        s.Save();
        Directory.CreateDirectory(MainPath + ".tmp");
        s.Flush();
        Assert.True(s.SaveFailing);
        Directory.Delete(MainPath + ".tmp");
        // The failed flush kept gold=3 in memory, but the write has to be asked for again before
        // Flush tries it. Writes ends at 2 because the failed attempt is not counted.
        s.Save();
        s.Flush();
        Assert.Equal(2, s.Writes);
        Assert.Equal(3, Open().GetInt("gold"));
    }

    [Fact]
    public void AnInMemoryStoreHasNoFile()
    {
        var s = PreferenceStore.InMemory();
        s.SetInt("gold", 1);
        s.Save();
        // A null path marks a store without a file; Save is still allowed on it and the values
        // stay readable.
        Assert.Null(s.FilePath);
        Assert.Equal(1, s.GetInt("gold"));
    }

    [Theory]
    // the desktop, its variables (NAME=value;...), and the folder
    [InlineData(Desktop.Linux, "XDG_DATA_HOME=/home/ada/.data", "/home/ada/.data/brackenvale")]
    [InlineData(Desktop.Linux, "XDG_DATA_HOME=relative/data", "/home/ada/.local/share/brackenvale")]
    [InlineData(Desktop.Linux, "LOCALAPPDATA=/c/Users/ada/AppData/Local", "/home/ada/.local/share/brackenvale")]
    [InlineData(Desktop.Windows, "LOCALAPPDATA=/c/Users/ada/AppData/Local;XDG_DATA_HOME=/home/ada/.data", "/c/Users/ada/AppData/Local/Brackenvale")]
    [InlineData(Desktop.Windows, "LOCALAPPDATA=", "/apps/Brackenvale")] // unset: the folder the system names
    [InlineData(Desktop.MacOS, "XDG_DATA_HOME=/home/ada/.data;LOCALAPPDATA=/apps", "/home/ada/Library/Application Support/Brackenvale")]
    public void The_data_folder_follows_each_desktops_convention(Desktop desktop, string variables, string expected)
    {
        if (OperatingSystem.IsWindows()) return; // the paths above are Unix-shaped
        // Turns a row such as "LOCALAPPDATA=" into a lookup with an empty value, while a name not
        // listed reads as null. Names must not repeat within a row, or ToDictionary throws.
        var env = variables.Split(';').Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        // The last two arguments are the home folder and the system's local data folder. A
        // relative XDG_DATA_HOME is passed over for the home folder, and an empty LOCALAPPDATA
        // gives way to /apps. Linux uses the name in lower case, while the other two keep it as
        // given.
        string dir = PreferenceStore.DefaultDataDir("Brackenvale", desktop, name => env.GetValueOrDefault(name), "/home/ada", "/apps");
        Assert.Equal(expected, dir);
    }

    // ---- a save that cannot be read, damaged backups and temp files, a crash at any step ----

    sealed class Crash : Exception { }

    /// <summary>The real files, with every step listed, a crash at a chosen step and errors on chosen reads.</summary>
    sealed class ScriptedFiles : StoreFiles
    {
        /// <summary>
        /// Holds file names without folders, in the order the store asked for them. A step's index
        /// in this list is the number that CrashAt is compared with.
        /// </summary>
        public readonly List<string> Steps = new();
        /// <summary>
        /// Indexes start at 0, so the default of -1 matches no step and nothing crashes.
        /// </summary>
        public int CrashAt = -1;
        /// <summary>
        /// Returns the error to throw, or null to let the read go through. It is asked anew at each
        /// read, so a test can make a file unreadable, or readable again, during play.
        /// </summary>
        public Func<string, Exception> FailRead = _ => null; // by file name
        public Exception FailCreate;

        /// <summary>
        /// Records first and throws afterwards, so after a crash the last entry names the step that
        /// died. Callers do the real work after this call, so a move or flush that crashes has not
        /// happened at all.
        /// </summary>
        void Step(string what)
        {
            Steps.Add(what);
            if (Steps.Count - 1 == CrashAt) throw new Crash();
        }

        public override void CreateFolder(string dir)
        {
            // Not recorded as a step: no crash is placed here, and a folder that cannot be made
            // leaves the list empty.
            if (FailCreate != null) throw FailCreate;
            base.CreateFolder(dir);
        }

        public override byte[] ReadAll(string path)
        {
            Step("read " + Path.GetFileName(path));
            var e = FailRead(Path.GetFileName(path));
            if (e != null) throw e;
            return base.ReadAll(path);
        }

        public override void WriteDurably(string path, byte[] data, int length)
        {
            // Step has not added its entry yet, so Steps.Count is the index this write is about to
            // get. When it matches, half the bytes reach the disk and then Step throws: of 60
            // bytes, 30 are left behind.
            if (Steps.Count == CrashAt) base.WriteDurably(path, data, length / 2); // dies half-way through
            Step("write " + Path.GetFileName(path));
            base.WriteDurably(path, data, length);
        }

        public override void Move(string from, string to, bool overwrite)
        {
            Step($"move {Path.GetFileName(from)} > {Path.GetFileName(to)}");
            base.Move(from, to, overwrite);
        }

        public override void FlushFolder(string dir)
        {
            Step("flush");
            base.FlushFolder(dir);
        }
    }

    PreferenceStore Open(StoreFiles files) => PreferenceStore.Open(dir, clock, files);

    string TempPath => MainPath + ".tmp";

    /// <summary>Every file in the data folder with its bytes.</summary>
    Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(dir).ToDictionary(Path.GetFileName, File.ReadAllBytes);

    /// <summary>Leaves only prefs.dat.tmp, complete, holding gold=<paramref name="gold"/>: the first save died before its rename.</summary>
    void LeaveCompleteTempOnly(int gold)
    {
        // A real save makes the file and the rename only changes its name, so the temp file is
        // complete and carries generation 1. Expects an empty or missing folder, since an earlier
        // save would leave a backup too.
        var s = Open();
        s.SetInt("gold", gold);
        s.Save();
        File.Move(MainPath, TempPath);
    }

    [Fact]
    public void ASaveWritesTheTempFileRenamesAndThenFlushesTheFolder()
    {
        SaveTwoGenerations();
        var files = new ScriptedFiles();
        var s = Open(files);
        // Drops the reads made while opening, so the list below starts with the first save.
        files.Steps.Clear();

        s.SetInt("gold", 3);
        s.Save();
        s.SetInt("gold", 4);
        s.Save();

        // The order is what keeps data safe: a whole new copy is on disk before the old main file
        // moves, and the folder is flushed after both renames so that they last through a power
        // cut. The backup is read before its first replacement because a damaged one has to be set
        // aside instead.
        Assert.Equal(new[]
        {
            "write prefs.dat.tmp", "read prefs.dat.bak", "move prefs.dat > prefs.dat.bak", "move prefs.dat.tmp > prefs.dat", "flush",
            // the backup is checked once; from then on it is always the previous main file
            "write prefs.dat.tmp", "move prefs.dat > prefs.dat.bak", "move prefs.dat.tmp > prefs.dat", "flush",
        }, files.Steps);
        Assert.Empty(log);
    }

    /// <summary>
    /// Each name picks a starting state in Setup; one without a case there would play as a first
    /// save.
    /// </summary>
    public static TheoryData<string> CrashScenarios => new()
    {
        "first save", "steady saves", "first rotation over a damaged backup", "recovery from the backup", "recovery from the temp file",
    };

    /// <summary>
    /// Dies at every step of a scenario in turn (a write dies half-way through), then starts again
    /// on the real files: the game always starts, with the value of the save that was cut short or
    /// of the one before it, and every damaged file is still somewhere in the folder.
    /// </summary>
    [Theory]
    [MemberData(nameof(CrashScenarios))]
    public void ACrashAtAnyStepLosesNoSavedData(string scenario)
    {
        byte[] precious = null; // a damaged file that must survive
        // Set by Setup and Play and read after a crash: saved is the last value known to be on
        // disk, saving the one being written. Zero stands for no value, as GetInt gives 0 for a
        // missing key.
        int saved = 0, saving = 0;

        void Setup()
        {
            // Each crash leaves the folder in another state, so each round starts from one built
            // anew.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            saved = saving = 0;
            switch (scenario)
            {
                case "first save":
                    break;
                case "steady saves":
                case "first rotation over a damaged backup":
                    SaveTwoGenerations();
                    saved = 2;
                    if (scenario != "steady saves") File.WriteAllBytes(BackupPath, precious = "junk"u8.ToArray());
                    break;
                case "recovery from the backup":
                    SaveTwoGenerations();
                    File.WriteAllBytes(MainPath, precious = "scribbled"u8.ToArray());
                    // The main file with gold=2 has been scribbled over, so the best that can be
                    // recovered is the backup's gold=1.
                    saved = 1;
                    break;
                case "recovery from the temp file":
                    LeaveCompleteTempOnly(1);
                    saved = 1;
                    break;
            }
        }

        // The order inside the loop matters: saving is set before the save and saved after it, so
        // a crash in between leaves both acceptable values known. Two saves are played because
        // only the first one after opening has to check the backup.
        void Play(StoreFiles files)
        {
            var s = Open(files);
            for (int gold = 10; gold <= 11; gold++)
            {
                saving = gold;
                s.SetInt("gold", gold);
                s.Save();
                saved = gold;
            }
        }

        Setup();
        // A run without a crash counts the steps. Up to its crash, a later run goes through the
        // same steps from the same state, so each index below this count is reached.
        var clean = new ScriptedFiles();
        Play(clean);
        Assert.Equal(11, Open().GetInt("gold"));

        for (int step = 0; step < clean.Steps.Count; step++)
        {
            Setup();
            var files = new ScriptedFiles { CrashAt = step };
            // Crash derives directly from Exception, not from an I/O error, so it passes through
            // the store's handling of failed saves and ends the run as a dead process would.
            Assert.Throws<Crash>(() => Play(files));
            string at = $"died at step {step}, {files.Steps[^1]}";

            var r = Open();
            int gold = r.GetInt("gold");
            Assert.True(gold == saved || gold == saving, $"{at}: loaded {gold}, expected {saved} or {saving}");
            // Compared by content, since a damaged file may have been moved to another name by the
            // time of the crash.
            if (precious != null)
                Assert.True(Snapshot().Values.Any(b => b.AsSpan().SequenceEqual(precious)), $"{at}: the damaged file is gone");

            // Loading the right value is not enough: the state left by the crash must also allow a
            // further save and reopen.
            r.SetInt("gold", 99);
            r.Save();
            Assert.Equal(99, Open().GetInt("gold"));
        }
    }

    /// <summary>
    /// A file that cannot be read is not a damaged one, for its content may be sound. In the first
    /// two rows a good backup exists and still must not be used, since play would go on from gold=1
    /// while gold=2 is on the disk. The other rows make the store reach for the backup or the temp
    /// file.
    /// </summary>
    public static TheoryData<string, string, bool> UnreadableCases => new()
    {
        // what is on the disk, which file cannot be read, and whether it is a disk error (else no permission)
        { "two generations", "prefs.dat", true },
        { "two generations", "prefs.dat", false },
        { "a damaged main file", "prefs.dat.bak", true },
        { "a missing main file", "prefs.dat.bak", false },
        { "only a temp file", "prefs.dat.tmp", true },
    };

    [Theory]
    [MemberData(nameof(UnreadableCases))]
    public void ASaveThatCannotBeReadIsLeftAsItIsAndTheStoreRefusesToOpen(string onDisk, string unreadable, bool diskError)
    {
        SaveTwoGenerations();
        if (onDisk == "a damaged main file") File.WriteAllText(MainPath, "scribbled");
        if (onDisk == "a missing main file") File.Delete(MainPath);
        if (onDisk == "only a temp file")
        {
            // Starts over in a fresh folder, because the two generations saved above would leave a
            // main file and a backup beside the temp file.
            Directory.Delete(dir, recursive: true);
            LeaveCompleteTempOnly(1);
        }
        var before = Snapshot();
        Exception error = diskError ? new IOException("Input/output error") : new UnauthorizedAccessException("Access denied");
        // Only the named file fails; the others read normally, so the refusal must come from that
        // file alone.
        var files = new ScriptedFiles { FailRead = name => name == unreadable ? error : null };

        var e = Assert.Throws<DataFolderException>(() => Open(files));

        Assert.Contains(Path.Combine(dir, unreadable), e.Message);
        Assert.Contains(error.Message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal(before, Snapshot()); // nothing moved aside, renamed or written
        Assert.Empty(log); // the one line is the host's to print
    }

    [Theory]
    [InlineData("a link in a loop")]
    [InlineData("a link to a drive that is not there")]
    public void ASaveThatCannotBeReadOnTheRealDiskIsLeftAsItIs(string how)
    {
        if (OperatingSystem.IsWindows()) return; // links need extra rights there
        // (tests run as root, where taking away the read permission stops nothing: a link cannot be read by anyone)
        Directory.CreateDirectory(dir);
        // The first link points at itself and the second at a path that does not exist. In both
        // cases an entry named prefs.dat is there but cannot be opened, and it must not be taken
        // for a missing save.
        string target = how == "a link in a loop" ? MainPath : "/nonexistent-drive/brackenvale/prefs.dat";
        File.CreateSymbolicLink(MainPath, target);

        var e = Assert.Throws<DataFolderException>(() => Open());
        Assert.Contains(MainPath, e.Message);
        Assert.Equal(target, new FileInfo(MainPath).LinkTarget);
        // Counts the link itself and shows that no temp file, backup or damaged copy was made
        // beside it.
        Assert.Single(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void AMainFileThatAppearsUnreadableDuringPlayIsNeverSavedOver()
    {
        SaveTwoGenerations();
        File.Delete(MainPath);
        Exception error = null;
        // The lambda reads the variable error at each call, so assigning it later makes the main
        // file fail from then on.
        var files = new ScriptedFiles { FailRead = name => name == PreferenceStore.FileName ? error : null };
        var s = Open(files); // restored from the backup
        // Opening reported the restore from the backup; that line is dropped so that the checks
        // below see only what the saves log.
        log.Clear();

        byte[] theirs = File.ReadAllBytes(BackupPath); // a sound file, put there by something else
        File.WriteAllBytes(MainPath, theirs);
        error = new IOException("Input/output error");
        // Both saves must stop short of replacing a file whose content is unknown. The reason is
        // logged once, and gold=5 stays waiting in memory.
        s.SetInt("gold", 5);
        s.Save();
        s.Save();
        Assert.Equal(theirs, File.ReadAllBytes(MainPath));
        var line = Assert.Single(log);
        Assert.Contains("cannot be read", line);
        Assert.Contains("not saving over it", line);

        error = null; // the disk is back
        // Now the main file can be read and proves sound, so the waiting change is written without
        // a new Set call, and the other program's file moves to the backup by the usual rotation.
        s.Save();
        Assert.Equal(5, Open().GetInt("gold"));
        Assert.Equal(theirs, File.ReadAllBytes(BackupPath)); // it became the backup, as any sound main file does
        Assert.Contains("saved", log[^1]);
    }

    [Fact]
    public void ABackupThatCannotBeReadIsLeftAloneAndSavesGoOnWithoutABackup()
    {
        SaveTwoGenerations();
        var backup = File.ReadAllBytes(BackupPath);
        var files = new ScriptedFiles { FailRead = name => name == "prefs.dat.bak" ? new IOException("Input/output error") : null };
        var s = Open(files);

        // Three saves, so that a second and a third attempt also leave the backup alone and add no
        // line to the log. The new data still reaches the main file; only the rotation is left
        // out.
        for (int gold = 3; gold <= 5; gold++)
        {
            s.SetInt("gold", gold);
            s.Save();
        }

        Assert.Equal(5, Open().GetInt("gold"));
        Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        var line = Assert.Single(log);
        Assert.Contains(BackupPath, line);
        Assert.Contains("cannot be read", line);
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }

    [Fact]
    public void ADamagedBackupIsKeptAsideBeforeTheRotationReplacesIt()
    {
        SaveTwoGenerations();
        File.WriteAllText(BackupPath, "junk");
        // Opening takes the sound main file and says nothing of the backup, so the one log line
        // checked below comes from the save.
        var s = Open();
        s.SetInt("gold", 3);
        s.Save();

        Assert.Equal(new[] { "prefs.dat.bak.damaged-20240305-140709" }, DamagedFiles("prefs.dat.bak"));
        string aside = Path.Combine(dir, DamagedFiles("prefs.dat.bak")[0]);
        Assert.Equal("junk", File.ReadAllText(aside));
        var line = Assert.Single(log);
        Assert.Contains("damaged", line);
        Assert.Contains(aside, line);
        Assert.Equal(3, Open().GetInt("gold"));
    }

    [Fact]
    public void ACompleteTempFileFromAFirstSaveCutShortIsUsed()
    {
        LeaveCompleteTempOnly(7);
        var files = new ScriptedFiles();

        var s = Open(files);

        Assert.Equal(7, s.GetInt("gold"));
        var line = Assert.Single(log);
        Assert.Equal(line, s.LoadReport);
        Assert.Contains(TempPath, line);
        // put in place at once, so that the next save cannot truncate the only copy
        Assert.Equal(new[] { "read prefs.dat.tmp", "move prefs.dat.tmp > prefs.dat", "flush" }, files.Steps);
        Assert.False(File.Exists(TempPath));
        var r = Open();
        Assert.Null(r.LoadReport);
        Assert.Equal(7, r.GetInt("gold"));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedTempFileFromAFirstSaveCutShortIsKeptAside(string how)
    {
        LeaveCompleteTempOnly(7);
        var bad = Damaged(File.ReadAllBytes(TempPath), how);
        File.WriteAllBytes(TempPath, bad);

        var s = Open();

        // The temp file was the only copy, so there is nothing to fall back to and the store
        // starts empty, with the damaged bytes kept under a name of their own.
        Assert.Equal(0, s.Count);
        Assert.Equal(new[] { "prefs.dat.tmp.damaged-20240305-140709" }, DamagedFiles("prefs.dat.tmp"));
        Assert.Equal(bad, File.ReadAllBytes(Path.Combine(dir, "prefs.dat.tmp.damaged-20240305-140709")));
        var line = Assert.Single(log);
        Assert.Contains("damaged", line);
        Assert.Contains("empty", line);
    }

    [Theory]
    [InlineData("the data folder is a file")]
    [InlineData("a folder on its path is a file")]
    [InlineData("creating it is refused")]
    [InlineData("the system cannot create it")]
    [InlineData("prefs.dat is a folder")]
    [InlineData("prefs.dat.bak is a folder")]
    public void ADataFolderThatCannotBeUsedIsOneClearError(string how)
    {
        // This local dir hides the field and is the path given to the store; named is the path the
        // error has to mention. They differ when the blocking file or folder is not the data
        // folder itself.
        string dir = this.dir, named = this.dir;
        var files = new ScriptedFiles();
        switch (how)
        {
            case "the data folder is a file":
                File.WriteAllText(this.dir, "a file");
                break;
            case "a folder on its path is a file":
                File.WriteAllText(this.dir, "a file");
                dir = Path.Combine(this.dir, "deeper", "brackenvale");
                break;
            case "creating it is refused":
                files.FailCreate = new UnauthorizedAccessException($"Access to the path '{this.dir}' is denied.");
                break;
            case "the system cannot create it":
                if (!OperatingSystem.IsLinux()) return;
                // The proc file system takes no new folders, not even from root, so the failure
                // comes from the system itself and not from a scripted error.
                dir = named = "/proc/brackenvale-" + Guid.NewGuid().ToString("N");
                break;
            default:
                // The first word of the case is the file name, so "prefs.dat.bak is a folder"
                // makes a folder called prefs.dat.bak inside the data folder.
                Directory.CreateDirectory(named = Path.Combine(this.dir, how.Split(' ')[0]));
                break;
        }

        var e = Assert.Throws<DataFolderException>(() => PreferenceStore.Open(dir, clock, files));

        Assert.Contains(named, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // The refusal comes before any read, write or move.
        Assert.Empty(files.Steps);
        if (how.StartsWith("prefs", StringComparison.Ordinal)) Assert.Contains("is a folder", e.Message);
        // Dispose deletes a folder only, so the plain file that two of the cases put at this path
        // is removed here.
        if (File.Exists(this.dir)) File.Delete(this.dir);
    }

    [Theory]
    // HOME, the account's home in the user database, where the data goes (null: one clear error)
    [InlineData("/home/ada", "/home/acct", "/home/ada/.local/share/brackenvale")]
    [InlineData(null, "/home/acct", "/home/acct/.local/share/brackenvale")]
    [InlineData("", "/home/acct", "/home/acct/.local/share/brackenvale")]
    [InlineData("ada", "/home/acct", "/home/acct/.local/share/brackenvale")]
    [InlineData(".", "/home/acct", "/home/acct/.local/share/brackenvale")]
    [InlineData(null, null, null)]
    [InlineData("ada", "relative/acct", null)]
    public void WithoutAUsableHOMETheDataFolderComesFromTheUserDatabase(string home, string account, string expected)
    {
        if (OperatingSystem.IsWindows()) return; // the paths above are Unix-shaped
        // XDG_DATA_HOME is relative and so passed over, which leaves the choice to home and then
        // to the account lookup. Null, empty, "ada" and "." are not absolute paths, so each gives
        // way to /home/acct; when the account's home is unusable too, the error points to
        // --data-dir.
        string Resolve() => DataFolder.Resolve("Brackenvale",
            Desktop.Linux, name => name == "XDG_DATA_HOME" ? "relative/data" : null, home, null, () => account);
        if (expected == null) Assert.Contains("--data-dir", Assert.Throws<DataFolderException>(Resolve).Message);
        else Assert.Equal(expected, Resolve());
    }

    [Fact]
    public void OnMacOSARelativeHomeGivesWayToTheAccountHomeToo()
    {
        if (OperatingSystem.IsWindows()) return;
        // Both the home and the application support folder passed in are relative, so the path
        // must be built from the account's home, /Users/ada.
        Assert.Equal("/Users/ada/Library/Application Support/Brackenvale",
            DataFolder.Resolve("Brackenvale", Desktop.MacOS, _ => null, "ada", "ada/Library/Application Support", () => "/Users/ada"));
    }

    [Fact]
    public void TheAccountHomeIsReadFromTheUserDatabase()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The Uid line is separated by tabs, with the real user id first after the label. In
        // /etc/passwd, field 2 is the user id and field 5 the home folder. With no entry for this
        // user the expected value is null, and AccountHome must return null as well.
        string uid = File.ReadLines("/proc/self/status").First(l => l.StartsWith("Uid:", StringComparison.Ordinal)).Split('\t')[1];
        string entry = File.ReadLines("/etc/passwd").Select(l => l.Split(':')).FirstOrDefault(f => f.Length > 5 && f[2] == uid)?[5];
        Assert.Equal(entry, DataFolder.AccountHome());
    }
}
