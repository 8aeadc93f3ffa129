/*
 * Checks how a town's save is kept, carried and put back: as numbered snapshots in the backups
 * folder, as one line of text, through the export and import commands, and through the Saves
 * window. Tests of the commands work on a PreferenceStore in a temporary folder, which must be
 * saved before a command can read it, and compare exit codes and file bytes. Tests of the window
 * drive a whole TestGame by taps and advanced time, then look at the live town, the snapshot list
 * and the folder. RichSave supplies the usual starting save, and Read with AssertSame compares two
 * towns. Log.Sink is shared by the whole process, so the test that sets it must also reset it.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Persistence;

/// <summary>The automatic snapshots, the save as one line of text, export and import, and the Saves window.</summary>
public sealed class SavesTests
{
    /// <summary>A save well into the game: coins, gems, perks, milestones with their times and best times.</summary>
    static void RichSave(PreferenceStore s)
    {
        // Coins are kept as text. Later tests expect this very amount, both as the number
        // 123456789.25 and as the label "123.457 Million $", so a change here has to be made there
        // too.
        s.SetString("gold_string", "123456789.25");
        s.SetFloat("gold_roxo", 4321);
        s.SetString("perks_string", "17");
        s.SetInt("perks_nivel0", 3);
        s.SetInt("perks_nivel5", 2);
        s.SetInt("milestone", 3);
        // Three milestones are reached, so three times are stored: 100, 200 and 300. Best times
        // exist for five, 90 to 450, so an earlier run that got further is covered as well.
        for (int i = 0; i < 3; i++) s.SetFloat("milestone_tempo" + i, 100 * (i + 1));
        for (int i = 0; i < 5; i++) s.SetFloat("milestone_tempo_best" + i, 90 * (i + 1));
    }

    /// <summary>
    /// The arrays are why two towns are not compared with ==: a record's own equality compares
    /// array references, and two separately read towns would differ even with the same contents.
    /// </summary>
    sealed record Town(double Gold, double Gems, double Perks, int[] PerkLevels, int Milestones, long[] Times, long[] Best, (int kind, int level)[] Lots);

    /// <summary>
    /// Takes a picture of the running town. The arrays are cloned so that the result does not
    /// change with the game it was read from.
    /// </summary>
    static Town Read(TestGame g)
    {
        var m = g.M;
        var lots = new List<(int, int)>();
        // Lots are found by name, lot0, lot1 and so on, until one is missing. A gap in the
        // numbering would therefore end the list early.
        for (int i = 0; g.Host.Find("lot" + i) != null; i++) lots.Add((g.Lot(i).N, g.Lot(i).Level));
        return new Town(m.Gold, m.Gems, m.PerkPoints, (int[])g.Get<Perks>().PerkLevels.Clone(), m.Milestone,
            (long[])m.MilesTime.Clone(), (long[])m.MilesBestTime.Clone(), lots.ToArray());
    }

    /// <summary>
    /// Compares field by field, because Assert.Equal looks inside arrays element by element. A
    /// failure also points at the field that was lost.
    /// </summary>
    static void AssertSame(Town a, Town b)
    {
        Assert.Equal(a.Gold, b.Gold);
        Assert.Equal(a.Gems, b.Gems);
        Assert.Equal(a.Perks, b.Perks);
        Assert.Equal(a.PerkLevels, b.PerkLevels);
        Assert.Equal(a.Milestones, b.Milestones);
        Assert.Equal(a.Times, b.Times);
        Assert.Equal(a.Best, b.Best);
        Assert.Equal(a.Lots, b.Lots);
    }

    [Fact]
    public void AnExportedSaveImportedIntoAnEmptyDataFolderGivesTheSameTownBack()
    {
        // The text file lies outside both data folders, and its random name keeps parallel or
        // repeated runs from meeting in the temporary folder.
        string file = Path.Combine(Path.GetTempPath(), "bv-export-" + Guid.NewGuid().ToString("N") + ".txt");
        string empty = TestGame.NewDir();
        try
        {
            Town before;
            DateTime now;
            using (var g = TestGame.Start(prepare: RichSave))
            {
                // Build takes the lot and then the kind: lot 0 gets kind 0 and lot 3 gets kind 1.
                // The two raises take lot 0 from level 1 to 3, which is why (0, 3) and (1, 1) are
                // looked for below.
                g.Build(0, 0);
                g.Build(3, 1);
                g.OpenLot(0);
                g.M.RaiseLevel();
                g.M.RaiseLevel();
                g.Host.Advance(0.5);
                // The moment is kept because time away pays income. Both reloads start at this
                // same instant, so the clock cannot make their coins differ.
                now = g.Host.Now;
                // An export reads the folder and not the live town, so the game quits before the
                // command runs.
                g.Host.Quit();
                Assert.Equal(0, SaveTransfer.ExportCommand(g.Dir, file));
                // the town this save gives in its own folder (a lot pays its first income as it starts)
                g.Host.Dispose();
                // Starts with the same clock and the same settle: false as the imported town
                // further down. The two are then read at the same point of their start-up, and
                // differences can come only from the save.
                using var own = TestGame.Start(dir: g.Dir, now: now, settle: false);
                before = Read(own);
            }
            Assert.Contains(before.Lots, l => l == (0, 3));
            Assert.Contains(before.Lots, l => l == (1, 1));

            Assert.Equal(0, SaveTransfer.ImportCommand(empty, file));
            Assert.False(Directory.Exists(Path.Combine(empty, Backups.FolderName))); // nothing was there to keep
            using var again = TestGame.Start(dir: empty, now: now, settle: false);
            AssertSame(before, Read(again));
        }
        finally
        {
            File.Delete(file);
            try { Directory.Delete(empty, true); } catch { }
        }
    }

    /// <summary>
    /// Encodes a store with awkward contents, checks the outer shape of the text, then decodes it
    /// and compares the whole store.
    /// </summary>
    [Fact]
    public void TheTextIsOneLineWithItsFormatVersionAndChecksumAndReadsBackEveryValue()
    {
        var s = PreferenceStore.InMemory();
        RichSave(s);
        // A hard case for the format: the value holds the colon that separates the fields and a
        // line end, and the key holds an unpaired surrogate, which an ordinary UTF-8 conversion
        // would replace with another character.
        s.SetString("odd key \u00e9\ud800", "text with: colons\nand a line end");
        string text = SaveText.Encode(s);
        Assert.DoesNotContain('\n', text);
        // The fields are the name, version 1, a checksum of eight lower-case hex digits and a body
        // in the Base64 alphabet. That alphabet has no colon, so the last colon marks the start of
        // the body, which Refused relies on.
        Assert.Matches("^brackenvale-save:1:[0-9a-f]{8}:[A-Za-z0-9+/=]+$", text);

        // A line end after the text is accepted, as a text file or a paste may bring one.
        var back = SaveText.Decode(text + "\r\n", out var why);
        Assert.Null(why);
        // Comparing the stores' file bytes covers the keys, their types and their values at once,
        // with no list of keys to keep up to date.
        Assert.Equal(s.ToFileBytes(), back.ToFileBytes());
    }

    /// <summary>
    /// Supplies pairs of a bad text and a fragment of the English refusal it must get. They go from
    /// no text at all, through foreign, cut, altered and other-version texts, to well-formed saves
    /// in which one value has the wrong type.
    /// </summary>
    public static TheoryData<string, string> Refused()
    {
        var good = PreferenceStore.InMemory();
        RichSave(good);
        string text = SaveText.Encode(good);
        // Makes a save with one wrong value and encodes it anew, so its checksum is right and the
        // refusal must come from looking at the value. Each call starts from a fresh store, so
        // changes do not pile up.
        string Edit(Action<PreferenceStore> change)
        {
            var s = PreferenceStore.InMemory();
            s.ReplaceWith(good);
            change(s);
            return SaveText.Encode(s);
        }
        int body = text.LastIndexOf(':') + 1;
        // Picks a letter that differs from the one there: 'A' becomes 'B' and anything else
        // becomes 'A'. Both belong to the Base64 alphabet, so the text still looks well formed and
        // the checksum has to notice.
        char flipped = text[body + 10] == 'A' ? 'B' : 'A';
        // The rows for versions 2 and 0 keep the good checksum and body, so the version must be
        // what is named. "lots" has the right type for 'gold_string' and is still refused, since
        // that text must read as a number.
        return new TheoryData<string, string>
        {
            { "", "there is no text" },
            { "   \n", "there is no text" },
            { "hello, this is not a save", "not a Brackenvale save" },
            { "{\"gold\": 5}", "not a Brackenvale save" },
            { "brackenvale-save", "cut short or damaged" },
            { text[..(text.Length / 2)], "cut short or damaged" },
            { text[..body], "cut short or damaged" },
            { text[..(body + 10)] + flipped + text[(body + 11)..], "cut short or damaged" },
            { "brackenvale-save:1:00000000:" + text[body..], "cut short or damaged" },
            { "brackenvale-save:1:zz:" + text[body..], "cut short or damaged" },
            { "brackenvale-save:2:" + text["brackenvale-save:1:".Length..], "format version 2; this game reads version 1" },
            { "brackenvale-save:0:" + text["brackenvale-save:1:".Length..], "format version 0" },
            { Edit(s => s.SetInt("gold_string", 5)), "'gold_string' holds a whole number, where the game keeps a text" },
            { Edit(s => s.SetString("nivel", "3")), "'nivel' holds a text, where the game keeps a whole number" },
            { Edit(s => s.SetString("gold_string", "lots")), "'gold_string' holds 'lots', which is not a number" },
            { Edit(s => s.SetInt("milestone_tempo_best4", 9)), "'milestone_tempo_best4' holds a whole number, where the game keeps a decimal number" },
            { Edit(s => s.SetFloat("n(1.0, 2.0, 0.0)", 2)), "'n(1.0, 2.0, 0.0)' holds a decimal number" },
            { Edit(s => s.SetInt("valor(1.0, 2.0, 0.0)_string", 2)), "'valor(1.0, 2.0, 0.0)_string' holds a whole number" },
        };
    }

    /// <summary>
    /// Looks at each refusal twice: first the reason Decode gives, then ImportCommand against a
    /// folder that already has a save, where the same text must leave that save byte for byte as it
    /// was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void AnImportThatIsNotASoundSaveChangesNothingSaysWhyAndEndsWithCode1(string text, string why)
    {
        Assert.Null(SaveText.Decode(text, out var refusal));
        Assert.Contains(why, refusal.En);
        Assert.DoesNotContain('\n', refusal.En);
        Assert.False(string.IsNullOrWhiteSpace(refusal.Pt));
        // The two languages must differ, which catches a Portuguese message left in English.
        Assert.NotEqual(refusal.En, refusal.Pt);

        // The text file sits beside the data folder rather than in it, so the folder's contents
        // are the game's own. Other tests here use the same layout.
        string dir = TestGame.NewDir(), file = dir + ".txt";
        try
        {
            var store = PreferenceStore.Open(dir);
            store.SetString("gold_string", "77");
            store.Save();
            byte[] saved = File.ReadAllBytes(store.FilePath);
            File.WriteAllText(file, text);

            Assert.Equal(1, SaveTransfer.ImportCommand(dir, file));
            Assert.Equal(saved, File.ReadAllBytes(store.FilePath));
            // With no backups folder made, the text must have been judged before the snapshot
            // step. A snapshot per failed import would push older ones out of the limited number
            // kept.
            Assert.False(Directory.Exists(Path.Combine(dir, Backups.FolderName)));
        }
        finally
        {
            File.Delete(file);
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    /// <summary>
    /// Unknown keys pass through the type checks that Refused exercises, so a save from a build
    /// with more settings loses nothing on its way through this one.
    /// </summary>
    [Fact]
    public void KeysTheGameDoesNotKnowAreCarriedAsTheyAre()
    {
        var s = PreferenceStore.InMemory();
        s.SetString("a_setting_of_a_newer_build", "x");
        // Begins with the name of a known decimal key, gold_roxo, yet holds a whole number. It
        // must be accepted, so known keys have to be matched by their full name and not by how
        // they start.
        s.SetInt("gold_roxo_extra", 5);
        var back = SaveText.Decode(SaveText.Encode(s), out var why);
        Assert.Null(why);
        Assert.Equal("x", back.GetString("a_setting_of_a_newer_build"));
        Assert.Equal(5, back.GetInt("gold_roxo_extra"));
    }

    /// <summary>
    /// Puts one save over another and checks both ends: the replaced save is in the backups folder
    /// with its exact bytes, and the new one is read from disk.
    /// </summary>
    [Fact]
    public void AValidImportFirstKeepsTheSaveThereAsASnapshot()
    {
        string dir = TestGame.NewDir(), file = dir + ".txt";
        try
        {
            var store = PreferenceStore.Open(dir);
            store.SetString("gold_string", "77");
            store.Save();
            byte[] before = File.ReadAllBytes(store.FilePath);
            var other = PreferenceStore.InMemory();
            RichSave(other);
            File.WriteAllText(file, SaveText.Encode(other) + "\n");

            Assert.Equal(0, SaveTransfer.ImportCommand(dir, file));

            var snapshot = Assert.Single(Directory.GetFiles(Path.Combine(dir, Backups.FolderName)));
            Assert.Equal(before, File.ReadAllBytes(snapshot));
            // Opening a second store reads the folder again. The store made above still holds 77
            // in memory and would tell nothing about the import.
            Assert.Equal("123456789.25", PreferenceStore.Open(dir).GetString("gold_string"));
        }
        finally
        {
            File.Delete(file);
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    [Fact]
    public void ExportOfAFolderWithoutASaveWritesNothingAndEndsWithCode1()
    {
        string dir = TestGame.NewDir(), file = dir + ".txt";
        try
        {
            Assert.Equal(1, SaveTransfer.ExportCommand(dir, file));
            Assert.False(File.Exists(file));
            // The folder named by NewDir is not there after the command either, so looking for a
            // save must not create the data folder as a side effect.
            Assert.False(Directory.Exists(dir));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    [Fact]
    public void ExportFromAFolderARunningGameHoldsReadsItsNewestCopyAndMovesNothing()
    {
        string dir = TestGame.NewDir(), file = dir + ".txt";
        try
        {
            // the running game's save cut between its temporary file and its renames: the temporary file is the newest
            var store = PreferenceStore.Open(dir);
            store.SetString("gold_string", "1");
            store.Save();
            store.SetString("gold_string", "2");
            store.Save();
            // After two saves prefs.dat holds 2 and its .bak holds 1. These copies leave 2 in the
            // .tmp alone, with 1 in both other files, so the export can give 2 only by reading the
            // temporary file.
            File.Copy(store.FilePath, store.FilePath + ".tmp");
            File.Copy(store.FilePath + ".bak", store.FilePath, overwrite: true);
            // Holds the lock as a running game would. The export has to succeed without it, and
            // must not finish the interrupted renames, because those files belong to the holder of
            // the lock.
            Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(dir, out var running, out _));
            using (running)
            {
                // GetFiles promises no order, so the names are sorted before the lists are
                // compared by position.
                var before = Directory.GetFiles(dir, PreferenceStore.FileName + "*").Order().Select(f => (f, File.ReadAllBytes(f))).ToList();

                Assert.Equal(0, SaveTransfer.ExportCommand(dir, file));

                var after = Directory.GetFiles(dir, PreferenceStore.FileName + "*").Order().Select(f => (f, File.ReadAllBytes(f))).ToList();
                Assert.Equal(before.Select(b => b.f), after.Select(a => a.f));
                for (int i = 0; i < before.Count; i++) Assert.Equal(before[i].Item2, after[i].Item2);
            }
            // A 2 shows that the temporary file was read; either of the other copies would have
            // given 1.
            Assert.Equal("2", SaveText.Decode(File.ReadAllText(file), out _).GetString("gold_string"));
        }
        finally
        {
            File.Delete(file);
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    /// <summary>
    /// The target names one of the game's own files inside the data folder. No snapshot is taken in
    /// this test, so the backups path names a file that does not exist: it must be refused for its
    /// place, not for being there already.
    /// </summary>
    [Theory]
    [InlineData("prefs.dat")]
    [InlineData("prefs.dat.bak")]
    [InlineData("services.dat")]
    [InlineData("backups/prefs-000002-20270102-110552.dat")]
    public void ExportOntoOneOfTheGameSOwnFilesIsRefusedAndTheSaveIsUnchanged(string target)
    {
        string dir = TestGame.NewDir();
        try
        {
            var store = PreferenceStore.Open(dir);
            store.SetString("gold_string", "1");
            store.Save();
            store.SetString("gold_string", "2");
            store.Save();
            // The lock file is left out of the comparison, so the command may touch it without
            // failing the test.
            var before = Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(DataFolderLock.FileName)).Order()
                .Select(f => (f, File.ReadAllBytes(f))).ToList();

            Assert.Equal(1, SaveTransfer.ExportCommand(dir, Path.Combine(dir, target)));

            var after = Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(DataFolderLock.FileName)).Order()
                .Select(f => (f, File.ReadAllBytes(f))).ToList();
            // Names are compared first. Once they agree, position i means the same file in both
            // lists and the loop below cannot run past the end.
            Assert.Equal(before.Select(b => b.f), after.Select(a => a.f));
            for (int i = 0; i < before.Count; i++) Assert.Equal(before[i].Item2, after[i].Item2);
            // a text file of its own in the folder is an export like any other
            Assert.Equal(0, SaveTransfer.ExportCommand(dir, Path.Combine(dir, "mine.txt")));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    /// <summary>Every file under <paramref name="dir"/> (links not followed) with its bytes, but the lock.</summary>
    static Dictionary<string, byte[]> Files(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(DataFolderLock.FileName)).Order()
            .ToDictionary(f => f, File.ReadAllBytes);

    /// <summary>
    /// Equal keys are required first, so after[f] cannot miss. Files adds its entries in sorted
    /// order, which lets the two key lists be compared as sequences. The bytes are compared as
    /// spans so that a failure names the file instead of printing its contents.
    /// </summary>
    static void AssertUnchanged(Dictionary<string, byte[]> before, Dictionary<string, byte[]> after)
    {
        Assert.Equal(before.Keys, after.Keys);
        foreach (var (f, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[f]), $"{f} was changed");
    }

    /// <summary>
    /// Reaches the save by a path that is spelled differently from the data folder's own. Comparing
    /// the two path strings would find no match, so the export must see through the link.
    /// </summary>
    [Theory]
    [InlineData("a link to the data folder")]
    [InlineData("the data folder named through a link")]
    [InlineData("a link to the save")]
    public void ExportOntoTheSaveThroughALinkIsRefusedAndLeavesEverythingAsItWas(string how)
    {
        // The link lies beside the data folder under one root, so a single listing of the root
        // covers both, and deleting the root removes both.
        string root = TestGame.NewDir(), dir = Path.Combine(root, "data"), link = Path.Combine(root, "link");
        try
        {
            var store = PreferenceStore.Open(dir);
            store.SetString("gold_string", "1000100");
            store.Save();
            store.SetString("gold_string", "2000100");
            store.Save();
            // In the first case the target goes through the link, in the second the data folder
            // does, and in the third the target itself is a link to prefs.dat. In all three the
            // export would land on the file it reads.
            var (dataDir, target) = how switch
            {
                "a link to the data folder" => (dir, Path.Combine(link, PreferenceStore.FileName)),
                "the data folder named through a link" => (link, Path.Combine(dir, PreferenceStore.FileName)),
                _ => (dir, link),
            };
            // A link to a file and a link to a folder are made by different calls. On Windows
            // either may need a special right, without which this line throws before anything is
            // tested.
            if (how == "a link to the save") File.CreateSymbolicLink(link, Path.Combine(dir, PreferenceStore.FileName));
            else Directory.CreateSymbolicLink(link, dir);
            var before = Files(root);

            Assert.Equal(1, SaveTransfer.ExportCommand(dataDir, target));

            AssertUnchanged(before, Files(root));
            Assert.Equal("2000100", PreferenceStore.Open(dir).GetString("gold_string"));
        }
        finally
        {
            try { Directory.Delete(root, true); } catch { }
        }
    }

    [Fact]
    public void ARefusedExportLeavesNothingBehind()
    {
        string root = TestGame.NewDir(), dir = Path.Combine(root, "data"), empty = Path.Combine(root, "empty");
        try
        {
            var store = PreferenceStore.Open(dir);
            store.SetString("gold_string", "5");
            store.Save();
            Directory.CreateDirectory(empty);
            // Lists folders as well as files, so an empty folder left by a refused export would be
            // noticed too.
            var before = Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order().ToList();

            // onto the data folder itself; from a folder with no save in it
            Assert.Equal(1, SaveTransfer.ExportCommand(dir, dir));
            Assert.Equal(1, SaveTransfer.ExportCommand(empty, Path.Combine(root, "out.txt")));

            Assert.Equal(before, Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order().ToList());
        }
        finally
        {
            try { Directory.Delete(root, true); } catch { }
        }
    }

    // ---- the snapshots ----

    [Fact]
    public void WhatAWriteCutShortLeftIsClearedAtTheNextStartAndOtherFilesStay()
    {
        // The prepare step writes into the folder before the game starts, which is how the
        // leftovers of an earlier, interrupted process are already there at start-up.
        using var g = TestGame.Start(prepare: s =>
        {
            RichSave(s);
            // an import killed while it kept the save as a snapshot
            string folder = Path.Combine(Path.GetDirectoryName(s.FilePath), Backups.FolderName);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "prefs-000003-20270102-110552.dat.tmp"), "half a snapshot");
            File.WriteAllText(Path.Combine(folder, "notes.tmp"), "mine");
            // and an export from the Saves window cut short
            string exports = Path.Combine(Path.GetDirectoryName(s.FilePath), SaveTransfer.ExportsFolder);
            Directory.CreateDirectory(exports);
            File.WriteAllText(Path.Combine(exports, "brackenvale-save-20270102-110552.txt.tmp"), "brackenvale-save:1:");
        });
        var folder = Path.Combine(g.Dir, Backups.FolderName);
        Assert.False(File.Exists(Path.Combine(folder, "prefs-000003-20270102-110552.dat.tmp")));
        // The sweep has to go by the snapshot naming and not by the .tmp ending alone, or it would
        // delete a file the player put there.
        Assert.True(File.Exists(Path.Combine(folder, "notes.tmp")));
        Assert.Empty(Directory.GetFiles(Path.Combine(g.Dir, SaveTransfer.ExportsFolder)));
        // The one snapshot is this launch's own. The half-written number 3 is neither listed nor
        // counted.
        Assert.Single(Backups.Of(g.Host.Services).List());
    }

    /// <summary>
    /// Forces the numbering to its end: the highest number is already long.MaxValue, so simply
    /// adding one for the next snapshot would wrap to a negative number and sort it as the oldest.
    /// </summary>
    [Fact]
    public void TheSnapshotNumberCannotOverflowAndTheOrderHolds()
    {
        string dir = TestGame.NewDir();
        try
        {
            var clock = new ManualClock { Now = TestGame.T0 };
            var store = PreferenceStore.Open(dir, clock);
            var backups = new Backups(dir, clock);
            store.SetInt("round", 1);
            backups.Take(store, out _);
            var last = Assert.Single(Directory.GetFiles(backups.Folder));
            // The only snapshot is renamed to the largest number, then copied as number 41, giving
            // two files with the same contents and a known order between them.
            File.Move(last, Path.Combine(backups.Folder, $"prefs-{long.MaxValue}-20261223-100000.dat"));
            File.Copy(Path.Combine(backups.Folder, $"prefs-{long.MaxValue}-20261223-100000.dat"), Path.Combine(backups.Folder, "prefs-000041-20261222-100000.dat"));

            store.SetInt("round", 2);
            Assert.NotNull(backups.Take(store, out _));

            var list = backups.List();
            // The existing files are numbered anew from the oldest: 41 becomes 1, the largest
            // becomes 2, and the new snapshot gets 3. The list is newest first, so the rounds read
            // 2, 1, 1.
            Assert.Equal(new long[] { 3, 2, 1 }, list.Select(s => s.Number));
            Assert.Equal(new[] { 2, 1, 1 }, list.Select(s => s.Save.GetInt("round")));
            // Still three files, so renumbering must rename the old snapshots and not leave copies
            // under their former names.
            Assert.Equal(3, Directory.GetFiles(backups.Folder).Length);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    /// <summary>
    /// Eleven snapshots are taken and eight kept, so rounds 1 to 3 must go and 4 to 11 stay. The
    /// order has to come from the number and not from the time in the name.
    /// </summary>
    [Fact]
    public void TheLastEightSnapshotsAreKeptTheOldestGoingFirstEvenWhenTheClockGoesBack()
    {
        string dir = TestGame.NewDir();
        try
        {
            var clock = new ManualClock { Now = TestGame.T0 };
            var store = PreferenceStore.Open(dir, clock);
            var backups = new Backups(dir, clock);
            for (int i = 1; i <= 11; i++)
            {
                store.SetInt("round", i);
                Assert.NotNull(backups.Take(store, out _));
                // the eighth is taken with the clock put back a day
                clock.Now = clock.Now.AddHours(i == 7 ? -24 : 1);
            }
            // a file of someone else's in the folder is neither counted nor removed
            File.WriteAllText(Path.Combine(backups.Folder, "notes.txt"), "mine");

            var list = backups.List();
            Assert.Equal(Backups.Keep, list.Count);
            Assert.Equal(Enumerable.Range(4, 8).Reverse(), list.Select(s => s.Save.GetInt("round")));
            Assert.Equal(Enumerable.Range(4, 8).Reverse().Select(n => (long)n), list.Select(s => s.Number));
            Assert.True(File.Exists(Path.Combine(backups.Folder, "notes.txt")));
            // no temporary file is left behind
            Assert.Equal(Backups.Keep + 1, Directory.GetFiles(backups.Folder).Length);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    [Fact]
    public void ADamagedSnapshotIsListedAsDamagedAndOneThatCannotBeWrittenIsOneLine()
    {
        string dir = TestGame.NewDir();
        var lines = new List<string>();
        // Collects log lines for the count at the end. The finally block resets the sink, or later
        // tests would write into this list.
        Log.Sink = lines.Add;
        try
        {
            var clock = new ManualClock { Now = TestGame.T0 };
            var store = PreferenceStore.Open(dir, clock);
            store.SetString("gold_string", "5");
            var backups = new Backups(dir, clock);
            string first = backups.Take(store, out _);
            backups.Take(store, out _);
            var bytes = File.ReadAllBytes(first);
            // Flips one bit near the end of the file and keeps its length, so the damage shows as
            // a checksum mismatch.
            bytes[^6] ^= 0x40;
            File.WriteAllBytes(first, bytes);

            var list = backups.List();
            // The newest comes first, so index 0 is the second snapshot and index 1 the damaged
            // first. A damaged one stays in the list with its problem instead of disappearing.
            Assert.False(list[0].Damaged);
            Assert.True(list[1].Damaged);
            Assert.Equal("checksum mismatch", list[1].Problem);

            // the folder's place taken by a file: the snapshot fails, the game goes on
            Directory.Delete(backups.Folder, true);
            File.WriteAllText(backups.Folder, "in the way");
            Assert.Null(backups.Take(store, out string problem));
            // One line in total: the failed write is logged once with the text handed back to the
            // caller, and listing the damaged snapshot above has logged nothing.
            Assert.Equal(problem, Assert.Single(lines));
        }
        finally
        {
            Log.Sink = null;
            try { Directory.Delete(dir, true); } catch { }
        }
    }

    /// <summary>
    /// Counts snapshots across a rebuild of the town, an interval of play and a real restart. The
    /// launch is looked up through the store, which outlives a rebuild of the town.
    /// </summary>
    [Fact]
    public void ASnapshotIsTakenAtEachLaunchAndEveryHourOfPlayButNotWhenTheTownIsBuiltAgain()
    {
        using var g = TestGame.Start(prepare: RichSave);
        var backups = Backups.Of(g.Host.Services);
        Assert.Single(backups.List());

        // the language switch builds the town again: the same launch
        g.M.Reload();
        g.Host.Advance(1.2);
        Assert.Single(backups.List());

        var launch = Backups.LaunchOf(g.Host.Store);
        launch.Interval = 180; // three minutes of play stand for the hour
        // With the 1.2 seconds above, 170 stays under the interval of 180. The 20 seconds further
        // down carry the play past it.
        g.Host.Advance(170);
        Assert.Single(backups.List());
        g.M.Gold = 42;
        g.Host.Advance(20);
        var list = backups.List();
        Assert.Equal(2, list.Count);
        // The 42 was put in the live town and this test asks for no save, so the timed snapshot
        // must hold the coins of the moment, not those of the launch.
        Assert.Equal(42, SaveText.Coins(list[0].Save));

        g.Restart();
        Assert.Equal(3, backups.List().Count);
    }

    /// <summary>
    /// With no save on disk a launch snapshot would be an empty one, taking up one of the places
    /// kept.
    /// </summary>
    [Fact]
    public void AFreshGameHasNothingToKeepAtItsFirstLaunch()
    {
        using var g = TestGame.Start(firstStart: true);
        Assert.Empty(Backups.Of(g.Host.Services).List());
    }

    // ---- the window ----

    static void OpenSaves(TestGame g)
    {
        // Each tap is followed by 0.3 seconds so that the window it opens is there before the next
        // button is looked for.
        g.Host.Tap("btn_settings");
        g.Host.Advance(0.3);
        g.Host.Tap("btn_saves");
        g.Host.Advance(0.3);
        Assert.True(g.Host.Find("window_saves").ActiveSelf);
    }

    /// <summary>
    /// Follows a restore through its stages: the row offers the launch's coins, the question
    /// changes nothing, and Yes first keeps the current save and then rebuilds the town from the
    /// chosen one.
    /// </summary>
    [Fact]
    public void RestoreAsksKeepsTheSaveNowAndBuildsTheTownFromTheSnapshot()
    {
        using var g = TestGame.Start(prepare: RichSave);
        g.M.Gold = 5;
        g.M.SavePrefs();
        OpenSaves(g);
        var rows = g.Host.Find("window_saves").GetComponent<SavesList>();
        Assert.Equal("123.457 Million $", rows.Coins[0].text);
        // One snapshot exists, so the second row is hidden rather than shown empty.
        Assert.False(rows.Lines[1].ActiveSelf);

        g.Host.Tap("btn_restore0");
        Assert.True(g.Host.Find("window_confirm_saves").ActiveSelf);
        Assert.Contains("123.457 Million $", rows.Question.text);
        Assert.Equal(5, g.M.Gold); // nothing yet

        g.Host.Tap("btn_yes_saves");
        g.Host.Advance(1.2);
        Assert.Equal(123456789.25, g.M.Gold);
        Assert.Equal(3, g.Get<Perks>().PerkLevels[0]);
        var list = Backups.Of(g.Host.Services).List();
        // The launch's snapshot and the one made by the restore. The rebuild that follows belongs
        // to the same launch and adds none.
        Assert.Equal(2, list.Count);
        Assert.Equal(5, SaveText.Coins(list[0].Save)); // the save before the restore
        Assert.Equal("123456789.25", PreferenceStore.Open(g.Dir).GetString("gold_string"));
    }

    [Fact]
    public void NoLeavesTheSaveAsItIs()
    {
        using var g = TestGame.Start(prepare: RichSave);
        g.M.Gold = 5;
        OpenSaves(g);
        g.Host.Tap("btn_restore0");
        g.Host.Tap("btn_no_saves");
        g.Host.Advance(0.5);
        Assert.False(g.Host.Find("window_confirm_saves").ActiveSelf);
        Assert.True(g.Host.Find("window_saves").ActiveSelf);
        Assert.Equal(5, g.M.Gold);
        // Still the launch's alone: the current save is kept on Yes, not when the question opens.
        Assert.Single(Backups.Of(g.Host.Services).List());
    }

    [Fact]
    public void TheWindowCopiesTheSaveWritesItToExportsAndImportsFromTheClipboard()
    {
        using var g = TestGame.Start(prepare: RichSave);
        OpenSaves(g);
        var w = g.Host.Find("window_saves").GetComponent<SavesList>();
        var clipboard = (MemoryClipboard)g.Host.Services.Clipboard;

        g.Host.Tap("btn_copy");
        Assert.StartsWith("brackenvale-save:1:", clipboard.Text);
        Assert.Equal(123456789.25, SaveText.Coins(SaveText.Decode(clipboard.Text, out _)));
        // Kept aside because the clipboard is overwritten below, first with a damaged text and
        // then with this one.
        string copied = clipboard.Text;

        g.Host.Tap("btn_export");
        // Exactly one file in the folder also means that no temporary file stayed beside the
        // export.
        string export = Assert.Single(Directory.GetFiles(Path.Combine(g.Dir, SaveTransfer.ExportsFolder)));
        Assert.Equal("Written to " + export, w.State.text);
        Assert.Equal(123456789.25, SaveText.Coins(SaveText.Decode(File.ReadAllText(export), out _)));
        Assert.Contains(Path.Combine(g.Dir, SaveTransfer.ExportsFolder), w.Folders.text);

        // a refusal says why and changes nothing
        clipboard.Text = copied[..(copied.Length - 20)];
        g.Host.Tap("btn_import");
        Assert.StartsWith("Not imported: the save text is cut short or damaged", w.State.text);
        // A text that cannot be read is refused straight away, so the player is not asked to
        // confirm an import that would fail.
        Assert.False(g.Host.Find("window_confirm_saves").ActiveSelf);

        // a sound one asks, keeps the save now, and builds the town from it
        g.M.Gold = 9;
        clipboard.Text = copied;
        g.Host.Tap("btn_import");
        Assert.True(g.Host.Find("window_confirm_saves").ActiveSelf);
        g.Host.Tap("btn_yes_saves");
        g.Host.Advance(1.2);
        Assert.Equal(123456789.25, g.M.Gold);
        // The newest snapshot holds the 9 coins set just before the import, so what the import
        // replaced can still be restored.
        Assert.Equal(9, SaveText.Coins(Backups.Of(g.Host.Services).List()[0].Save));
    }

    // ---- what a save put in place brings ----

    /// <summary>Portuguese at 150 %, scientific, 120 frames a second, quiet: this computer's settings.</summary>
    static void ThisComputer(PreferenceStore s)
    {
        // Every value here differs from its counterpart in OtherComputer, so a setting that
        // travels with a save shows up in AssertThisComputersSettings.
        s.SetInt("lingua", 1);
        s.SetInt("ui_escala", 150);
        s.SetInt("notacao", 1);
        s.SetInt("fps", 120);
        s.SetFloat("vol_musica", 0.3f);
        s.SetFloat("vol_som", 0.2f);
    }

    /// <summary>English at 100 %, named scales, 30 frames a second, loud: another computer's, past its tour.</summary>
    static void OtherComputer(PreferenceStore s)
    {
        s.SetInt("tutorial", 1);
        s.SetInt("lingua", 0);
        s.SetInt("ui_escala", 100);
        s.SetInt("notacao", 0);
        s.SetInt("fps", 30);
        s.SetFloat("vol_musica", 1);
        s.SetFloat("vol_som", 1);
    }

    /// <summary>
    /// Checks that the settings are still those of ThisComputer. Where no language was chosen the
    /// key itself must be missing: a 0 would not do, as it means that English was chosen.
    /// </summary>
    static void AssertThisComputersSettings(PreferenceStore s, bool languageChosen = true)
    {
        Assert.Equal(languageChosen, s.HasKey("lingua"));
        if (languageChosen) Assert.Equal(1, s.GetInt("lingua"));
        Assert.Equal((150, 1, 120), (s.GetInt("ui_escala"), s.GetInt("notacao"), s.GetInt("fps")));
        Assert.Equal((0.3f, 0.2f), (s.GetFloat("vol_musica"), s.GetFloat("vol_som")));
    }

    /// <summary>
    /// Runs the same expectation through the three ways of putting a save in place: the coins come
    /// from the other save, while language, scale, notation, frame rate and volumes stay.
    /// </summary>
    [Theory]
    [InlineData("restore")]
    [InlineData("import from the clipboard")]
    [InlineData("import from the command line")]
    public void ASavePutInPlaceBringsItsTownAndLeavesThisComputersSettings(string how)
    {
        var other = PreferenceStore.InMemory();
        RichSave(other);
        OtherComputer(other);
        if (how == "import from the command line")
        {
            string dir = TestGame.NewDir(), file = dir + ".txt";
            try
            {
                var store = PreferenceStore.Open(dir);
                store.SetString("gold_string", "77");
                ThisComputer(store);
                store.Remove("lingua"); // never chosen here: the game follows the desktop's language
                store.Save();
                File.WriteAllText(file, SaveText.Encode(other));

                Assert.Equal(0, SaveTransfer.ImportCommand(dir, file));

                var after = PreferenceStore.Open(dir);
                Assert.Equal("123456789.25", after.GetString("gold_string"));
                // The other save has a language, so its key must not slip in where this computer
                // had none, or the game would stop following the desktop.
                AssertThisComputersSettings(after, languageChosen: false);
            }
            finally
            {
                File.Delete(file);
                try { Directory.Delete(dir, true); } catch { }
            }
            return;
        }

        // the snapshot of the launch holds the other computer's settings; this one has its own since
        using var g = TestGame.Start(prepare: s => { RichSave(s); OtherComputer(s); });
        // Comes after the start on purpose: the launch snapshot has already been taken with the
        // other computer's settings, so a restore has something wrong to bring back.
        ThisComputer(g.Host.Store);
        g.M.Gold = 5;
        g.M.SavePrefs();
        OpenSaves(g);
        if (how == "restore") g.Host.Tap("btn_restore0");
        else
        {
            ((MemoryClipboard)g.Host.Services.Clipboard).Text = SaveText.Encode(other);
            g.Host.Tap("btn_import");
        }
        g.Host.Tap("btn_yes_saves");
        g.Host.Advance(1.2);

        Assert.Equal(123456789.25, g.M.Gold);
        // The town started in English, so a 1 here shows that the rebuilt town took the language
        // from this computer's settings. The next two lines check the store in memory and then the
        // one on disk.
        Assert.Equal(1, g.M.Language);
        AssertThisComputersSettings(g.Host.Store);
        AssertThisComputersSettings(PreferenceStore.Open(g.Dir));
    }

    /// <summary>
    /// The same refusal as in the English window, started in Portuguese, to show that both the
    /// reason and the wording around it are translated.
    /// </summary>
    [Fact]
    public void TheWindowSpeaksPortuguese()
    {
        using var g = TestGame.Start("pt", prepare: RichSave);
        OpenSaves(g);
        var w = g.Host.Find("window_saves").GetComponent<SavesList>();
        ((MemoryClipboard)g.Host.Services.Clipboard).Text = "olá";
        g.Host.Tap("btn_import");
        Assert.Equal("Não importado: isto não é um jogo guardado de Brackenvale.", w.State.text);
        Assert.StartsWith("Cópias em ", w.Folders.text);
    }
}
