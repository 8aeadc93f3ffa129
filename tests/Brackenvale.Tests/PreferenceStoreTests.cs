/*
 * Exercises the preference store against real files in a temporary folder, with a clock fixed at
 * one instant and a list that catches log lines. A typical test writes through one store and then
 * calls Open again on the same folder, so its asserts see what went through the file and not just
 * memory. To drive the recovery paths, tests spoil, delete or block the main file, its ".bak"
 * neighbour and the ".tmp" file directly. The log sink is static: the constructor sets it and
 * Dispose must clear it. The in-memory and data-folder tests use no files.
 */
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each case its own
    /// folder. Nothing creates it here; the store or the test does.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brackenvale-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _log = new();
    /// <summary>
    /// This instant supplies the 20240305-140709 stamp in the damaged-copy names expected below, so
    /// the two must change together.
    /// </summary>
    readonly ManualClock _clock = new(new DateTime(2024, 3, 5, 14, 7, 9));

    public PreferenceStoreTests() => Log.Sink = _log.Add;

    public void Dispose()
    {
        Log.Sink = null;
        // In-memory tests never create the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    PreferenceStore Open() => PreferenceStore.Open(_dir, _clock);

    string MainPath => Path.Combine(_dir, PreferenceStore.FileName);
    string BackupPath => MainPath + ".bak";

    /// <summary>
    /// GetFiles promises no order, so the names are sorted; ordinally, an unsuffixed name comes
    /// before the same name with "-2". The default prefix does not match copies of the backup,
    /// which start with "prefs.dat.bak.damaged-".
    /// </summary>
    string[] DamagedFiles(string prefix = PreferenceStore.FileName) =>
        Directory.GetFiles(_dir, prefix + ".damaged-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();

    /// <summary>Leaves prefs.dat holding gold=2 and prefs.dat.bak holding gold=1.</summary>
    void SaveTwoGenerations()
    {
        var s = Open();
        s.SetInt("gold", 1);
        // Set only before the first save, so both generations carry it and a restored backup can
        // be checked for more than gold.
        s.SetString("town", "Brackenvale");
        s.Save();
        s.SetInt("gold", 2);
        s.Save();
    }

    static readonly float[] OddFloats =
    {
        3.14159274f, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity,
        BitConverter.Int32BitsToSingle(0x7FC0_1234), // NaN with a payload
        BitConverter.Int32BitsToSingle(unchecked((int)0xFF80_0001)), // signalling NaN, negative
    };

    /// <summary>
    /// The long string passes 65,535 characters, more than a 16-bit length can hold, and the lone
    /// surrogates have no valid UTF-8 form, so a plain UTF-8 round trip would replace them.
    /// </summary>
    static readonly string[] OddStrings =
    {
        "", "line one\nline two\r\n\ttabbed", "Praça do Moinho, nº 3 — ação", "🏰🌲 村", "\0inner\0nul",
        "\uD800 lone high, lone low \uDC00", new string('x', 70_000),
    };

    [Fact]
    public void Values_of_every_type_survive_save_and_reopen_exactly()
    {
        var s = Open();
        s.SetInt("int.min", int.MinValue);
        s.SetInt("int.max", int.MaxValue);
        for (int i = 0; i < OddFloats.Length; i++) s.SetFloat("float." + i, OddFloats[i]);
        for (int i = 0; i < OddStrings.Length; i++) s.SetString("string." + i, OddStrings[i]);
        s.SetString("key\nwith 💾 and \"quotes\"", "v");
        s.SetString("", "empty key");
        // One key is written under two types. The later write must replace the earlier one
        // entirely, so after reopening GetString finds the text and GetInt falls back to -1.
        s.SetInt("changes.type", 5);
        s.SetString("changes.type", "now text");
        s.Save();

        var r = Open();
        Assert.Null(r.LoadReport);
        // Sorting both sides keeps the order in which keys are listed out of the comparison.
        Assert.Equal(s.Keys.Order(StringComparer.Ordinal), r.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(int.MinValue, r.GetInt("int.min"));
        Assert.Equal(int.MaxValue, r.GetInt("int.max"));
        // Floats are compared by their bits because ordinary equality treats -0 as 0 and Equals
        // treats one NaN as equal to another, which would hide a lost sign or payload.
        for (int i = 0; i < OddFloats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(OddFloats[i]), BitConverter.SingleToInt32Bits(r.GetFloat("float." + i)));
        for (int i = 0; i < OddStrings.Length; i++)
            Assert.Equal(OddStrings[i], r.GetString("string." + i));
        Assert.Equal("v", r.GetString("key\nwith 💾 and \"quotes\""));
        Assert.Equal("empty key", r.GetString(""));
        Assert.Equal("now text", r.GetString("changes.type"));
        Assert.Equal(-1, r.GetInt("changes.type", -1));
    }

    [Fact]
    public void Reading_a_key_as_another_type_or_a_missing_key_gives_the_default()
    {
        var s = PreferenceStore.InMemory();
        s.SetFloat("speed", 1.5f);
        s.SetString("name", "Ada");
        // A type mismatch is not converted: 1.5 does not come back as 1, the caller's 7 does.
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
    public void Save_writes_only_when_something_changed()
    {
        var s = Open();
        int writes = 0;
        // The hook runs with a stage name ahead of each rename, so counting "backup" counts the
        // saves that reach the disk. The first save counts too, although there is no main file yet
        // to move.
        s.FaultBeforeRename = stage => { if (stage == "backup") writes++; };

        s.Save();
        Assert.Equal(0, writes); // nothing to save on a first run
        s.SetInt("gold", 10);
        s.Save();
        s.Save();
        s.SetInt("gold", 10); // same value again
        s.Save();
        Assert.Equal(1, writes);
        s.SetFloat("gold", 10f); // same number, different type
        s.Save();
        Assert.Equal(2, writes);
    }

    [Theory]
    [InlineData("backup")]  // temp written and flushed, nothing renamed
    [InlineData("replace")] // main already moved to the backup, temp not yet in place
    public void A_save_cut_short_before_the_rename_leaves_the_old_data(string stage)
    {
        var s = Open();
        s.SetInt("gold", 1);
        s.Save();
        s.SetInt("gold", 2);
        // Throwing from the hook stops Save at that exact point, as a dying process would. This
        // exception leaves Save, whereas a failure to create the temp file is only logged.
        s.FaultBeforeRename = at => { if (at == stage) throw new InvalidOperationException("power cut"); };
        Assert.Throws<InvalidOperationException>(() => s.Save());

        // A new store is needed, because the old one still holds gold=2 in memory.
        var r = Open();
        Assert.Equal(1, r.GetInt("gold"));
        Assert.Empty(DamagedFiles());
        // At "replace" the main file is gone and only the backup holds gold=1, so opening falls
        // back and reports it. At "backup" the main file was never touched, so there is nothing to
        // report.
        if (stage == "replace")
        {
            Assert.Single(_log);
            Assert.Contains("missing", r.LoadReport);
            Assert.Contains(BackupPath, r.LoadReport);
        }
        else
        {
            Assert.Empty(_log);
            Assert.Null(r.LoadReport);
        }

        // The store carries on, and the backup is still the last good generation.
        r.SetInt("gold", 3);
        r.Save();
        Assert.Equal(3, Open().GetInt("gold"));
        // Removing the main file exposes the backup. After "backup" the save moved main (1) there;
        // after "replace" there was no main file to move, so the backup had to stay as it was.
        // Both end at 1.
        File.Delete(MainPath);
        Assert.Equal(1, Open().GetInt("gold"));
    }

    [Fact]
    public void A_torn_temp_file_from_an_earlier_crash_is_ignored_and_replaced()
    {
        SaveTwoGenerations();
        File.WriteAllBytes(MainPath + ".tmp", File.ReadAllBytes(MainPath)[..10]);

        var s = Open();
        Assert.Null(s.LoadReport);
        Assert.Equal(2, s.GetInt("gold"));
        s.SetInt("gold", 3);
        s.Save();
        Assert.Equal(3, Open().GetInt("gold"));
    }

    /// <summary>
    /// Each name must have a case in Damaged, whose default throws.
    /// </summary>
    public static TheoryData<string> Damage => new() { "garbage", "truncated", "flipped byte", "empty", "extra bytes" };

    static byte[] Damaged(byte[] good, string how)
    {
        switch (how)
        {
            case "garbage":
                var junk = new byte[good.Length];
                // A fixed seed gives the same junk on each run.
                new Random(1234).NextBytes(junk);
                return junk;
            case "truncated": return good[..(good.Length / 2)];
            case "flipped byte":
                var flipped = (byte[])good.Clone();
                // One flipped bit leaves the length unchanged, so a size check alone would not
                // notice it.
                flipped[good.Length - 8] ^= 0x10;
                return flipped;
            case "empty": return Array.Empty<byte>();
            // The good content comes first and complete, so a reader that stopped at the last
            // entry would miss the surplus.
            case "extra bytes": return good.Concat(new byte[] { 0, 0 }).ToArray();
            default: throw new ArgumentOutOfRangeException(nameof(how));
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_main_file_is_kept_aside_and_the_backup_is_used(string how)
    {
        SaveTwoGenerations();
        var bad = Damaged(File.ReadAllBytes(MainPath), how);
        File.WriteAllBytes(MainPath, bad);

        var s = Open();

        // The backup is one generation behind: gold is 1, and only the latest save is lost.
        Assert.Equal(1, s.GetInt("gold"));
        Assert.Equal("Brackenvale", s.GetString("town"));
        Assert.Equal(new[] { "prefs.dat.damaged-20240305-140709" }, DamagedFiles());
        string aside = Path.Combine(_dir, DamagedFiles()[0]);
        Assert.Equal(bad, File.ReadAllBytes(aside));
        var line = Assert.Single(_log);
        Assert.Equal(line, s.LoadReport);
        Assert.Contains("damaged", line);
        Assert.Contains(aside, line);
        Assert.Contains(BackupPath, line);

        // The restored data reaches the main file at the next save, backup untouched.
        var backupBytes = File.ReadAllBytes(BackupPath);
        // Nothing was set since opening, yet this save must write: recovery itself counts as a
        // pending change. The damaged main file has been moved aside, so nothing may displace the
        // backup.
        s.Save();
        Assert.Equal(backupBytes, File.ReadAllBytes(BackupPath));
        var r = Open();
        Assert.Null(r.LoadReport);
        Assert.Equal(1, r.GetInt("gold"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_main_file_without_a_sound_backup_gives_an_empty_store_and_keeps_the_damage(bool damagedBackup)
    {
        SaveTwoGenerations();
        if (damagedBackup) File.WriteAllText(BackupPath, "not a store");
        else File.Delete(BackupPath);
        File.WriteAllText(MainPath, "scribbled over");

        var s = Open();

        Assert.Equal(0, s.Count);
        Assert.Equal("scribbled over", File.ReadAllText(Path.Combine(_dir, Assert.Single(DamagedFiles()))));
        if (damagedBackup)
            Assert.Equal("not a store", File.ReadAllText(Path.Combine(_dir, Assert.Single(DamagedFiles("prefs.dat.bak")))));
        // One line covers the whole recovery, even when both files were damaged.
        var line = Assert.Single(_log);
        Assert.Equal(line, s.LoadReport);
        Assert.Contains("empty", line);

        s.SetInt("gold", 5);
        s.Save();
        Assert.Equal(5, Open().GetInt("gold"));
        // Saving again must leave the set-aside copies in place: one for the main file, plus one
        // if the backup was damaged too.
        Assert.Equal(damagedBackup ? 2 : 1, Directory.GetFiles(_dir, "*.damaged-*").Length);
    }

    [Fact]
    public void A_damaged_backup_beside_a_sound_main_file_is_left_alone_until_the_next_save()
    {
        SaveTwoGenerations();
        File.WriteAllText(BackupPath, "junk");

        var s = Open();
        Assert.Null(s.LoadReport);
        Assert.Empty(_log);
        Assert.Equal(2, s.GetInt("gold"));
        Assert.Equal("junk", File.ReadAllText(BackupPath));

        s.SetInt("gold", 3);
        s.Save();
        File.Delete(MainPath);
        Assert.Equal(2, Open().GetInt("gold")); // the backup is now the previous good file
    }

    [Fact]
    public void Damaged_copies_made_in_the_same_second_get_distinct_names()
    {
        Directory.CreateDirectory(_dir);
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(MainPath, "bad " + i);
            // Opening moves the bad file aside, which frees the main path for the next round.
            // Rounds 0, 1 and 2 yield no suffix, "-2" and "-3".
            Open();
        }
        Assert.Equal(new[]
        {
            "prefs.dat.damaged-20240305-140709",
            "prefs.dat.damaged-20240305-140709-2",
            "prefs.dat.damaged-20240305-140709-3",
        }, DamagedFiles());
        Assert.Equal("bad 2", File.ReadAllText(Path.Combine(_dir, "prefs.dat.damaged-20240305-140709-3")));
    }

    [Fact]
    public void A_failing_save_is_logged_once_keeps_the_changes_and_succeeds_later()
    {
        var s = Open();
        s.SetInt("gold", 9);
        // A directory sitting on the temp path makes creating a file there fail.
        Directory.CreateDirectory(MainPath + ".tmp"); // the temp file cannot be created

        s.Save();
        s.Save();
        Assert.Single(_log);
        Assert.Contains("could not save", _log[0]);

        Directory.Delete(MainPath + ".tmp");
        // No value is set again, so this succeeds only if the failed saves left the change
        // pending.
        s.Save();
        Assert.Equal(9, Open().GetInt("gold"));
    }

    [Fact]
    public void An_in_memory_store_has_no_file()
    {
        var s = PreferenceStore.InMemory();
        s.SetInt("gold", 1);
        s.Save();
        Assert.Null(s.FilePath);
        Assert.Equal(1, s.GetInt("gold"));
    }

    /// <summary>
    /// An XDG_DATA_HOME that is relative or unset is ignored in favour of .local/share under the
    /// home folder. With windowsOrMac true the variable is not used at all, and the folder comes
    /// from the last argument.
    /// </summary>
    [Theory]
    [InlineData(false, "/home/ada/.data", "/home/ada/.data/brackenvale")]
    [InlineData(false, "relative/data", "/home/ada/.local/share/brackenvale")]
    [InlineData(false, null, "/home/ada/.local/share/brackenvale")]
    [InlineData(true, "/home/ada/.data", "/apps/Brackenvale")]
    public void The_data_folder_follows_the_platform_conventions(bool windowsOrMac, string xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return; // the paths above are Unix-shaped
        // The environment is passed in as a function, so the test neither depends on nor alters
        // the real variables.
        string dir = PreferenceStore.DefaultDataDir(
            name => name == "XDG_DATA_HOME" ? xdg : null, windowsOrMac, "/home/ada", "/apps");
        Assert.Equal(expected, dir);
    }
}
