/*
 * Builds tiny fonts and font collections byte by byte, writes them into a temporary folder tree,
 * and checks which file SystemFonts.Find picks there for each desktop. MadeUpFont and Collection
 * make the bytes, Put stores them, and Lookup returns a finder whose home, system folders,
 * environment and fontconfig come from the test. Files have to be in place before Find runs, since
 * the tree is the whole computer the finder is shown. The finder's messages gather in a shared
 * list, which the fontconfig test reads to learn why an answer was turned down. The last two tests
 * call FontFile directly, one with real DejaVu fonts and one with damaged bytes.
 */
using System.Buffers.Binary;
using System.Text;
using Xunit;

namespace Brackenvale.Tests.Hosting;

/// <summary>
/// The font lookup on each desktop, against fake font folders holding small made-up fonts (a name
/// and a character map are all the lookup reads), with fontconfig replaced by an answer the test gives.
/// </summary>
public sealed class FontLookupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so the
    /// Guid gives each case its own tree and no file from one can change what another finds.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), $"brackenvale-fonts-{Guid.NewGuid():N}");
    readonly List<string> log = new();

    /// <summary>
    /// The folder exists only once Put has run, so the check keeps Delete from throwing after cases
    /// that write nothing, such as the damaged-file rows.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    const string Portuguese = "0123456789.,$€ãõáéíóúâêôàçÃÕÁÉÍÓÚÂÊÔÀÇ";
    /// <summary>
    /// MadeUpFont adds these to whatever it is asked for, so a NoEuro font still has digits and
    /// plain letters and can be turned down only for the euro sign.
    /// </summary>
    const string Ascii = "0123456789.,$abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>A font file of two tables: "name" (its full name) and "cmap" (a glyph for ASCII and each character of <paramref name="chars"/>).</summary>
    internal static byte[] MadeUpFont(string fullName, string chars)
    {
        // Format 12 groups must be in ascending order of character code without overlap, hence
        // Distinct (the digits are in both strings) and Order. Runes keep a character outside the
        // basic plane as one code point instead of two surrogates.
        var cps = chars.EnumerateRunes().Select(r => r.Value).Concat(Ascii.Select(c => (int)c)).Distinct().Order().ToArray();
        // cmap: one Windows Unicode full-repertoire subtable (format 12), one group per character
        var cmap = new byte[4 + 8 + 16 + 12 * cps.Length];
        // The version stays 0 and one encoding record follows: platform 3, encoding 10, and offset
        // 12, which is the 4-byte header plus the 8-byte record.
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 10);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        var sub = cmap.AsSpan(12);
        BinaryPrimitives.WriteUInt16BigEndian(sub, 12);
        // The length counts the 16-byte subtable header and its groups, so three characters would
        // give 16 + 36 = 52.
        BinaryPrimitives.WriteUInt32BigEndian(sub[4..], (uint)sub.Length);
        BinaryPrimitives.WriteUInt32BigEndian(sub[12..], (uint)cps.Length);
        for (int i = 0; i < cps.Length; i++)
        {
            var g = sub[(16 + 12 * i)..];
            // Start and end are the same code, so a group maps one character. Glyph numbers begin
            // at 1 because glyph 0 is the missing glyph, and a character mapped to it would count
            // as absent.
            BinaryPrimitives.WriteUInt32BigEndian(g, (uint)cps[i]);
            BinaryPrimitives.WriteUInt32BigEndian(g[4..], (uint)cps[i]);
            BinaryPrimitives.WriteUInt32BigEndian(g[8..], (uint)(i + 1));
        }
        // name: the full name (id 4) in UTF-16BE
        var text = Encoding.BigEndianUnicode.GetBytes(fullName);
        // A 6-byte header and one 12-byte record put the text at byte 18. The storage offset
        // written below and the final CopyTo use the same 18, so a second record would move all
        // three.
        var name = new byte[6 + 12 + text.Length];
        BinaryPrimitives.WriteUInt16BigEndian(name.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(name.AsSpan(4), 18);
        BinaryPrimitives.WriteUInt16BigEndian(name.AsSpan(6), 3);
        BinaryPrimitives.WriteUInt16BigEndian(name.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt16BigEndian(name.AsSpan(10), 0x409);
        BinaryPrimitives.WriteUInt16BigEndian(name.AsSpan(12), 4);
        // The length is in bytes, not characters: "Arial" gives 10. The text's own offset stays 0,
        // as it counts from the start of the storage area.
        BinaryPrimitives.WriteUInt16BigEndian(name.AsSpan(14), (ushort)text.Length);
        text.CopyTo(name, 18);
        return Sfnt(("cmap", cmap), ("name", name));
    }

    /// <summary>
    /// Puts the tables behind a directory in the order given. Callers pass them sorted by tag, as
    /// the directory requires; checksums and search fields stay zero.
    /// </summary>
    static byte[] Sfnt(params (string tag, byte[] data)[] tables)
    {
        // First the size of the header and directory, then the running position of the next table.
        // Two tables give 12 + 32 = 44, so the first one starts at byte 44.
        int at = 12 + 16 * tables.Length;
        var o = new MemoryStream();
        var head = new byte[at];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            var rec = head.AsSpan(12 + 16 * i);
            Encoding.ASCII.GetBytes(tables[i].tag, rec);
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)tables[i].data.Length);
            // Rounds the length up to a multiple of 4: 5 becomes 8 and 8 stays 8. The writing loop
            // below pads by the same formula; if the two differed, the recorded offsets would miss
            // their tables.
            at += (tables[i].data.Length + 3) & ~3;
        }
        o.Write(head);
        foreach (var (_, data) in tables)
        {
            o.Write(data);
            o.Write(new byte[((data.Length + 3) & ~3) - data.Length]);
        }
        return o.ToArray();
    }

    /// <summary>A font collection of the given single fonts, each kept whole with its table offsets moved.</summary>
    internal static byte[] Collection(params byte[][] fonts)
    {
        // The header is 12 bytes and one 4-byte offset per font, 24 for three fonts. It is
        // reserved as zeros now and filled in last, when each font's start is known.
        int head = 12 + 4 * fonts.Length;
        var o = new List<byte>(new byte[head]);
        var offsets = new int[fonts.Length];
        for (int f = 0; f < fonts.Length; f++)
        {
            while (o.Count % 4 != 0) o.Add(0);
            offsets[f] = o.Count;
            // The offsets are changed in place, so a copy keeps the caller's font usable on its
            // own.
            var copy = (byte[])fonts[f].Clone();
            int count = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
            for (int i = 0; i < count; i++)
            {
                var rec = copy.AsSpan(12 + 16 * i + 8);
                // Table offsets in a collection count from the start of the whole file. A table at
                // 44 in a font placed at 24 must therefore read 68.
                BinaryPrimitives.WriteUInt32BigEndian(rec, BinaryPrimitives.ReadUInt32BigEndian(rec) + (uint)offsets[f]);
            }
            o.AddRange(copy);
        }
        var file = o.ToArray();
        "ttcf"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), (uint)fonts.Length);
        for (int f = 0; f < fonts.Length; f++) BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + 4 * f), (uint)offsets[f]);
        return file;
    }

    /// <summary>
    /// Creates missing parent folders and returns the full path, in the form the tests compare with
    /// the path Find reports.
    /// </summary>
    string Put(string relative, byte[] data)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllBytes(path, data);
        return path;
    }

    static byte[] Full(string name) => MadeUpFont(name, Portuguese);
    static byte[] NoEuro(string name) => MadeUpFont(name, Portuguese.Replace("€", ""));

    /// <summary>
    /// Variables outside the switch read as null, and without a fontconfig argument the answer is
    /// an immediate null, so the folders decide. The zero deadline keeps tests from waiting: a
    /// finished task is taken as an answer, a pending one counts as silence.
    /// </summary>
    SystemFonts Lookup(Desktop desktop, Func<string, Task<(string, int)?>> fontconfig = null) => new()
    {
        Desktop = desktop,
        Home = Path.Combine(root, "home"),
        MacRoot = Path.Combine(root, "mac"),
        Environment = v => v switch
        {
            "WINDIR" => Path.Combine(root, "Windows"),
            "LOCALAPPDATA" => Path.Combine(root, "home", "AppData", "Local"),
            "XDG_DATA_DIRS" => Path.Combine(root, "usr", "local", "share") + ":" + Path.Combine(root, "usr", "share"),
            _ => null,
        },
        Fontconfig = fontconfig ?? (_ => Task.FromResult<(string, int)?>(null)),
        FontconfigDeadline = TimeSpan.Zero,
        Log = log.Add,
    };

    /// <summary>
    /// This is the game's own wish list, so a change to its names or their order can change the
    /// file a row below should expect.
    /// </summary>
    static readonly FontWish wish = Brackenvale.Presentation.Art.GameFont.Wish;

    // Each row: the files on the fake computer (path: kind, kind "full", "no-euro" or "junk") and the one chosen.
    [Theory]
    [InlineData(Desktop.Windows, "Windows/Fonts/arialbd.ttf:full|Windows/Fonts/segoeuib.ttf:full", "Windows/Fonts/segoeuib.ttf")]
    [InlineData(Desktop.Windows, "Windows/Fonts/arialbd.ttf:full|Windows/Fonts/SEGOEUI.TTF:full", "Windows/Fonts/SEGOEUI.TTF")]
    [InlineData(Desktop.Windows, "Windows/Fonts/arial.ttf:full|Windows/Fonts/segoeuib.ttf:no-euro", "Windows/Fonts/arial.ttf")]
    [InlineData(Desktop.Windows, "Windows/Fonts/arialbd.ttf:full|home/AppData/Local/Microsoft/Windows/Fonts/segoeuib.ttf:full", "home/AppData/Local/Microsoft/Windows/Fonts/segoeuib.ttf")]
    [InlineData(Desktop.MacOS, "mac/System/Library/Fonts/SFNS.ttf:full|mac/System/Library/Fonts/Helvetica.ttc:full|mac/Library/Fonts/Arial.ttf:full", "mac/System/Library/Fonts/SFNS.ttf")]
    [InlineData(Desktop.MacOS, "mac/System/Library/Fonts/Helvetica.ttc:full|mac/System/Library/Fonts/Supplemental/Arial Bold.ttf:full", "mac/System/Library/Fonts/Helvetica.ttc")]
    [InlineData(Desktop.MacOS, "mac/System/Library/Fonts/SFNS.ttf:junk|mac/System/Library/Fonts/Supplemental/Arial Bold.ttf:full", "mac/System/Library/Fonts/Supplemental/Arial Bold.ttf")]
    [InlineData(Desktop.MacOS, "mac/System/Library/Fonts/Supplemental/Arial.ttf:full|home/Library/Fonts/Arial Bold.ttf:full", "home/Library/Fonts/Arial Bold.ttf")]
    [InlineData(Desktop.Linux, "usr/share/fonts/truetype/freefont/FreeSansBold.ttf:full|usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf:full", "usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")]
    [InlineData(Desktop.Linux, "usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf:no-euro|usr/share/fonts/truetype/dejavu/DejaVuSans.ttf:full", "usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData(Desktop.Linux, "usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf:full|home/.local/share/fonts/DejaVuSans-Bold.ttf:full", "home/.local/share/fonts/DejaVuSans-Bold.ttf")]
    [InlineData(Desktop.Linux, "usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf:junk|usr/local/share/fonts/NotoSans-Bold.ttf:full", "usr/local/share/fonts/NotoSans-Bold.ttf")]
    [InlineData(Desktop.Linux, "Windows/Fonts/segoeuib.ttf:full|usr/share/fonts/x/Arial.ttf:full", null)]
    [InlineData(Desktop.Windows, "Windows/Fonts/segoeuib.ttf:no-euro|Windows/Fonts/arial.ttf:junk", null)]
    public void EachDesktopTakesTheFirstWishedFontInItsOwnFoldersThatHasEveryLetter(Desktop desktop, string files, string expected)
    {
        foreach (var entry in files.Split('|'))
        {
            // Splits at the last colon: "Windows/Fonts/arial.ttf:full" gives that path and the
            // kind "full".
            var (path, kind) = (entry[..entry.LastIndexOf(':')], entry[(entry.LastIndexOf(':') + 1)..]);
            string face = Path.GetFileNameWithoutExtension(path);
            byte[] data = kind switch
            {
                "full" => Full(face),
                "no-euro" => NoEuro(face),
                _ => "not a font at all"u8.ToArray(),
            };
            // The file name decides here and the row's kind is ignored. Bold sits second, so a
            // lookup that simply took the first face would fail the check for face 1.
            if (path.EndsWith("Helvetica.ttc")) data = Collection(Full("Helvetica"), Full("Helvetica Bold"), Full("Helvetica Oblique"));
            Put(path, data);
        }

        // Several rows list the losing file first, as with arialbd.ttf before segoeuib.ttf, so a
        // pass shows that the order of the wishes counts and not the order of writing.
        var found = Lookup(desktop).Find(wish);

        if (expected == null)
        {
            Assert.Null(found);
            return;
        }
        Assert.NotNull(found);
        Assert.Equal(Path.Combine(root, expected), found.Path);
        Assert.Equal("font folder", found.Via);
        // a collection gives the face asked for, cut out as a single font
        if (expected.EndsWith(".ttc"))
        {
            // Face is the index inside the collection on disk, while Data already holds a single
            // font and is therefore read at index 0.
            Assert.Equal(1, found.Face);
            Assert.Equal("Helvetica Bold", FontFile.FullName(found.Data, 0));
        }
        Assert.True(FontFile.Covers(found.Data, 0, Portuguese));
    }

    [Fact]
    public void OnLinuxFontconfigsAnswerComesFirstAndASilentOrPoorAnswerGivesWayToTheFolders()
    {
        string folderFont = Put("usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", Full("DejaVu Sans Bold"));
        // The opt folder is in none of the places Lookup names, so a result from there can only
        // have come through the fontconfig answer.
        string elsewhere = Put("opt/fonts/Chosen.ttf", Full("Chosen Bold"));
        string poor = Put("opt/fonts/Poor.ttf", NoEuro("Poor Bold"));

        // answered: its font, though the folders hold a wished one too
        var asked = new List<string>();
        var found = Lookup(Desktop.Linux, p => { asked.Add(p); return Task.FromResult<(string, int)?>((elsewhere, 0)); }).Find(wish);
        Assert.Equal((elsewhere, "fontconfig"), (found.Path, found.Via));
        // Only the first pattern is fixed; how many more are asked is left open.
        Assert.Equal("DejaVu Sans:bold", asked[0]);
        Assert.Empty(log);

        // no answer before the deadline: the folders' font, with a line saying why
        var never = new TaskCompletionSource<(string, int)?>();
        // This task is never completed, so the lookup has to give up on its own and go on to the
        // folders.
        found = Lookup(Desktop.Linux, _ => never.Task).Find(wish);
        Assert.Equal((folderFont, "font folder"), (found.Path, found.Via));
        Assert.Contains(log, l => l.Contains("did not answer"));

        // an answer lacking the euro sign for the first pattern, none for the second: the folders' font
        log.Clear();
        // Patterns starting with "DejaVu" get the font without a euro sign and others get null.
        // Ending at the folder font shows that fontconfig's answer is checked for letters too.
        found = Lookup(Desktop.Linux, p => Task.FromResult<(string, int)?>(p.StartsWith("DejaVu") ? (poor, 0) : null)).Find(wish);
        Assert.Equal(folderFont, found.Path);
        Assert.Contains(log, l => l.Contains("lacks"));

        // no fontconfig at all (the runner fails) and nothing in the folders: nothing, and the built-in font stays
        File.Delete(folderFont);
        // Win32Exception is what starting a missing program throws. Find must treat it as no
        // answer and return null, not let it through.
        Assert.Null(Lookup(Desktop.Linux, _ => throw new System.ComponentModel.Win32Exception()).Find(wish));
    }

    [Fact]
    public void FontconfigIsNotAskedOnWindowsOrMacOS()
    {
        bool asked = false;
        Put("Windows/Fonts/arial.ttf", Full("Arial"));
        Assert.NotNull(Lookup(Desktop.Windows, _ => { asked = true; return Task.FromResult<(string, int)?>(null); }).Find(wish));
        // The only font lies in the Windows folder, so macOS finds nothing. Even then fontconfig
        // must not be tried as a last resort.
        Assert.Null(Lookup(Desktop.MacOS, _ => { asked = true; return Task.FromResult<(string, int)?>(null); }).Find(wish));
        Assert.False(asked);
    }

    /// <summary>
    /// On Linux a missing file fails the test; elsewhere it gives null, and the caller ends early.
    /// </summary>
    static string DejaVu(string file)
    {
        string path = Path.Combine("/usr/share/fonts/truetype/dejavu", file);
        // .ci/run installs fonts-dejavu-core; a machine without it has nothing real to load here
        Assert.True(File.Exists(path) || !OperatingSystem.IsLinux(), $"{path} is missing (apt-get install fonts-dejavu-core)");
        return File.Exists(path) ? path : null;
    }

    [Fact]
    public void ARealFaceCutOutOfACollectionLoadsWithEveryLetter()
    {
        string regular = DejaVu("DejaVuSans.ttf"), bold = DejaVu("DejaVuSans-Bold.ttf");
        if (regular == null) return;
        // Bold goes second so that finding it by name must return 1, not the first face.
        byte[] pair = Collection(File.ReadAllBytes(regular), File.ReadAllBytes(bold));
        Assert.Equal(2, FontFile.FaceCount(pair));
        Assert.Equal(1, FontFile.FindFace(pair, "DejaVu Sans Bold"));
        Assert.True(FontFile.Covers(pair, 1, Brackenvale.Presentation.Art.GameFont.MustHave));
        // Raylib reads only a file's first font: the collection itself does not load, the cut-out face does
        Assert.Null(FontAtlas.Prepare(pair, "pair.ttc"));
        byte[] face = FontFile.Standalone(pair, 1);
        Assert.Equal("DejaVu Sans Bold", FontFile.FullName(face, 0));
        Assert.NotNull(FontAtlas.Prepare(face, "DejaVu Sans Bold"));
    }

    /// <summary>
    /// The rows are an empty file, a bare collection tag, and a complete header that announces nine
    /// fonts with no offsets after it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ttcf")]
    [InlineData("ttcf\0\u0001\0\0\0\0\0\u0009")]
    public void DamagedFontFilesReadAsNoFont(string start)
    {
        // Latin-1 turns each character of the row into exactly one byte, so the escapes arrive as
        // written.
        var data = Encoding.Latin1.GetBytes(start);
        Assert.Equal(0, FontFile.FaceCount(data));
        Assert.Null(FontFile.FullName(data, 0));
        Assert.False(FontFile.Covers(data, 0, "a"));
        Assert.Null(FontFile.Standalone(data, 0));
        // a font whose tables run past the end of the file
        var cut = Full("Cut")[..40];
        // Two tables need a 44-byte directory, so 40 bytes cut off the end of the second record,
        // and both tables would start beyond the data.
        Assert.False(FontFile.Covers(cut, 0, "a"));
        Assert.Null(FontFile.FullName(cut, 0));
    }
}
