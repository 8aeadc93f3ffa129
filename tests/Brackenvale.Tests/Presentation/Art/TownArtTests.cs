/*
 * Checks the town's pictures, the PNG and cache formats that store them, and the canvas that
 * paints them. One drawn set is shared through a class fixture, and tests measure its raw RGBA
 * bytes, top row first, with the helpers at the end of the class. Formats and the fast bleed are
 * checked against a separate decoder or a slower version written here. The cache rebuild test sets
 * the static log sink and waits for a pending write, so its steps depend on their order. The
 * canvas tests compare painted alpha with plain geometry.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Presentation.Art;

/// <summary>The art is drawn once for all the tests in this file.</summary>
public sealed class TownArtFixture
{
    /// <summary>
    /// These pictures are shared by the tests of the class, so a test that alters pixels must work
    /// on a clone, as the bleed tests do.
    /// </summary>
    public readonly TownArt Art = TownArt.Draw();
}

public sealed class TownArtTests : IClassFixture<TownArtFixture>
{
    readonly TownArt art;
    public TownArtTests(TownArtFixture f) => art = f.Art;

    [Fact]
    public void EverySetHasItsFullCount()
    {
        // The literal counts catch a name list and its pictures shrinking together, which the
        // length comparisons below would let through.
        Assert.Equal(30, art.Houses.Length);
        Assert.Equal(6, art.SpecialHouses.Length);
        Assert.Equal(11, art.Signs.Length);
        Assert.Equal(3, art.Clouds.Length);
        Assert.Equal(TownArt.BusinessNames.Length, art.Houses.Length);
        Assert.Equal(TownArt.SpecialNames.Length, art.SpecialHouses.Length);
        Assert.Equal(TownArt.LevelSignTiers.Length, art.Signs.Length);
    }

    [Fact]
    public void EveryPictureIsWellFormedAndUniquelyNamed()
    {
        var all = art.All().ToList();
        Assert.All(all, p =>
        {
            Assert.NotNull(p);
            Assert.False(string.IsNullOrWhiteSpace(p.Name));
            Assert.InRange(p.Width, 4, 512);
            Assert.InRange(p.Height, 4, 512);
            Assert.Equal(p.Width * p.Height * 4, p.Pixels.Length);
            Assert.True(p.PixelsPerUnit > 0);
            Assert.InRange(p.Pivot.X, 0f, 1f);
            Assert.InRange(p.Pivot.Y, 0f, 1f);
        });
        var dupes = all.GroupBy(p => p.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(dupes);
        // every public picture field is listed by All()
        var fields = typeof(TownArt).GetFields().Where(f => f.FieldType == typeof(Picture)).Select(f => (Picture)f.GetValue(art));
        // Other tests and the cache work from All(), so a picture field missing from it would
        // escape them too.
        Assert.All(fields, p => Assert.Contains(p, all));
    }

    [Fact]
    public void PicturesAreDrawnNotFlat()
    {
        foreach (var p in art.All())
        {
            // The plain white picture is the one exception; its first 16 bytes are four opaque
            // white pixels.
            if (p == art.White)
            {
                Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(255, p.Pixels[i]));
                continue;
            }
            var colours = new HashSet<int>();
            // Colours are cut to 5 bits a channel before counting, so tiny differences do not pass
            // for variety: 200 and 207 both become 25, while 208 becomes 26. Fully transparent
            // pixels are left out, since their colour cannot be seen.
            for (int i = 0; i < p.Pixels.Length; i += 4)
                if (p.Pixels[i + 3] > 0) colours.Add((p.Pixels[i] >> 3) << 10 | (p.Pixels[i + 1] >> 3) << 5 | p.Pixels[i + 2] >> 3);
            Assert.True(colours.Count >= 8, $"{p.Name} has only {colours.Count} colours");
        }
    }

    [Fact]
    public void SpritesStandFreeAndMapTilesAreOpaque()
    {
        // A new ground tile has to be listed here, or it is held to the sprite rule and fails for
        // having no transparent pixels.
        var tiles = new[] { art.Grass, art.RoadStraightH, art.RoadStraightV, art.RoadCross, art.Water };
        foreach (var p in art.All())
        {
            if (p == art.White) continue;
            int transparent = 0;
            // Starting at 3 and stepping by 4 visits just the alpha bytes.
            for (int i = 3; i < p.Pixels.Length; i += 4) if (p.Pixels[i] == 0) transparent++;
            if (tiles.Contains(p)) Assert.True(transparent == 0, $"{p.Name} has holes");
            else
            {
                Assert.True(transparent > 0, $"{p.Name} has no transparent pixels around it");
                Assert.Equal(0, Alpha(p, 0, 0));
            }
        }
    }

    [Fact]
    public void BusinessesShareOneLotFootprint()
    {
        var first = art.Houses[0];
        // Pivot.Y is a fraction of the height measured up from the bottom, while pixel rows count
        // down from the top. For a height of 300 and a pivot of 0.1 this gives 30 + 20 = 50, which
        // is pixel row 300 - 1 - 50 = 249.
        int lotRow = (int)MathF.Round(first.Pivot.Y * first.Height) + 20; // rows above the bottom edge, inside the lot
        var (l0, r0) = OpaqueSpan(first, first.Height - 1 - lotRow);
        Assert.True(r0 - l0 > 200, "the lot should span most of the picture's width");
        foreach (var p in art.Houses)
        {
            Assert.Equal(TownArt.BusinessWidth, p.Width);
            Assert.InRange(p.Height, 256, 384);
            // Heights differ between houses, so the pivot is compared in pixels above the bottom
            // edge and not as a fraction.
            Assert.Equal(first.Pivot.Y * first.Height, p.Pivot.Y * p.Height, 3);
            Assert.Equal(0.5f, p.Pivot.X);
            Assert.Equal((l0, r0), OpaqueSpan(p, p.Height - 1 - lotRow));
        }
        // later kinds are at least as grand: the average height of the last ten beats the first ten
        Assert.True(art.Houses.Skip(20).Average(p => p.Height) > art.Houses.Take(10).Average(p => p.Height));
    }

    [Fact]
    public void TheThirtyBusinessesArePairwiseDistinct()
    {
        // Each histogram sums to 1, so the distance between two runs from 0 to 2, and 0.25 means
        // an eighth of the visible colour lies in different bins. Layout plays no part: two houses
        // with the same colours arranged differently count as alike.
        var hist = art.Houses.Select(Histogram).ToArray();
        for (int i = 0; i < hist.Length; i++)
            for (int j = i + 1; j < hist.Length; j++)
            {
                float d = 0;
                for (int b = 0; b < hist[i].Length; b++) d += MathF.Abs(hist[i][b] - hist[j][b]);
                Assert.True(d > 0.25f, $"{art.Houses[i].Name} and {art.Houses[j].Name} look alike (histogram distance {d:0.000})");
            }
    }

    [Theory]
    [InlineData(nameof(TownArt.Grass))]
    [InlineData(nameof(TownArt.RoadStraightH))]
    [InlineData(nameof(TownArt.RoadStraightV))]
    [InlineData(nameof(TownArt.RoadCross))]
    [InlineData(nameof(TownArt.Water))]
    public void MapTilesWrapWithoutASeam(string field)
    {
        // Attribute arguments must be constants, so the theory passes field names and the picture
        // is fetched by reflection.
        var p = (Picture)typeof(TownArt).GetField(field).GetValue(art);
        int w = p.Width, h = p.Height;
        // the step across the wrap edge should look like an ordinary step between neighbours inside the tile
        float seamX = ColumnDiff(p, w - 1, 0), innerX = Enumerable.Range(0, w - 1).Average(x => ColumnDiff(p, x, x + 1));
        float seamY = RowDiff(p, h - 1, 0), innerY = Enumerable.Range(0, h - 1).Average(y => RowDiff(p, y, y + 1));
        // An average inner step of 4 allows a seam of up to 9.5. The added 1.5 leaves room on
        // nearly flat tiles, where the inner step is close to 0.
        Assert.True(seamX < innerX * 2 + 1.5f, $"{p.Name}: vertical seam {seamX:0.0} vs {innerX:0.0}");
        Assert.True(seamY < innerY * 2 + 1.5f, $"{p.Name}: horizontal seam {seamY:0.0} vs {innerY:0.0}");
    }

    [Fact]
    public void RoadPiecesJoinEachOther()
    {
        // Each check sets the last column or row of the first piece (n - 1) against the first (0)
        // of the second. Both orders are tested because the crossing has a neighbour on either
        // side. The limit of 3 is a mean difference on the 0 to 255 scale.
        int n = TownArt.RoadTile;
        // crossing meets straight roads on all four sides
        Assert.True(ColumnDiff(art.RoadStraightH, n - 1, 0, art.RoadCross) < 3);
        Assert.True(ColumnDiff(art.RoadCross, n - 1, 0, art.RoadStraightH) < 3);
        Assert.True(RowDiff(art.RoadStraightV, n - 1, 0, art.RoadCross) < 3);
        Assert.True(RowDiff(art.RoadCross, n - 1, 0, art.RoadStraightV) < 3);
    }

    [Fact]
    public void PngWriterEmitsADecodableFile()
    {
        var p = art.CoinIcon;
        var png = PngWriter.Encode(p);
        Assert.Equal(PngWriter.Signature, png.Take(8).ToArray());
        // IHDR first, with its CRC
        Assert.Equal(13, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(8)));
        // The 8-byte signature and a 4-byte length come first, which puts the type at 12, the
        // width at 16 and the height at 20.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(p.Width, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(p.Height, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // Bit depth 8, then colour type 6, which is RGBA.
        Assert.Equal(8, png[24]);
        Assert.Equal(6, png[25]);
        // A chunk's CRC covers its type and data but not its length: 4 + 13 = 17 bytes from 12,
        // with the CRC itself at 29 and the next chunk at 33.
        Assert.Equal(PngWriter.Crc32(png.AsSpan(12, 17)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(29)));
        // known CRC-32 check value
        Assert.Equal(0xCBF43926u, PngWriter.Crc32("123456789"u8));
        // inflate the image data and undo the row filters: the pixels come back exactly
        int at = 33;
        // PNG allows the compressed stream to be split over several IDAT chunks, so they are
        // joined before inflating.
        var idat = new MemoryStream();
        while (true)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            Assert.Equal(PngWriter.Crc32(png.AsSpan(at + 4, 4 + len)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len)));
            if (type == "IDAT") idat.Write(png, at + 8, len);
            // Length, type and CRC take 4 bytes each around the data, hence 12 + len.
            at += 12 + len;
            if (type == "IEND") break;
        }
        // IEND must be the end of the file, with nothing after it.
        Assert.Equal(png.Length, at);
        var raw = new MemoryStream();
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = p.Width * 4;
        // Every row carries one filter byte ahead of its pixels.
        Assert.Equal((stride + 1) * p.Height, data.Length);
        var pixels = new byte[p.Pixels.Length];
        for (int y = 0; y < p.Height; y++)
        {
            byte filter = data[y * (stride + 1)];
            // Only filters 0 (none) and 1 (left neighbour) are undone below, so a writer that used
            // another would need this decoder extended.
            Assert.InRange(filter, (byte)0, (byte)1);
            for (int x = 0; x < stride; x++)
            {
                byte v = data[y * (stride + 1) + 1 + x];
                // The filter stored the difference from the same channel one pixel to the left, so
                // the decoded byte is added back, wrapping at 256: 250 + 10 gives 4. The first
                // pixel of a row has no left neighbour and is stored as it is.
                if (filter == 1 && x >= 4) v += pixels[y * stride + x - 4];
                pixels[y * stride + x] = v;
            }
        }
        Assert.Equal(p.Pixels, pixels);
    }

    [Fact]
    public void PicturesComeOutTheSameOnOneThreadAsOnMany()
    {
        // The fixture's set was drawn with the default thread count. A picture that depended on
        // drawing order or on state shared with another would differ here.
        var serial = TownArt.Draw(maxThreads: 1).All().ToList();
        var parallel = art.All().ToList();
        // Equal name order makes comparing by index valid in the loop.
        Assert.Equal(parallel.Select(p => p.Name), serial.Select(p => p.Name));
        for (int i = 0; i < serial.Count; i++)
        {
            Assert.Equal(parallel[i].Pivot, serial[i].Pivot);
            Assert.True(parallel[i].Pixels.AsSpan().SequenceEqual(serial[i].Pixels), $"{serial[i].Name} differs when drawn alone");
        }
    }

    [Fact]
    public void TheBleedMatchesAPlainFullScanOnEveryPicture()
    {
        foreach (var p in art.All())
        {
            var fast = (byte[])p.Pixels.Clone();
            var plain = (byte[])p.Pixels.Clone();
            AlphaBleed.Apply(fast, p.Width, p.Height);
            // Apply is called above without a depth, so this 8 has to agree with its default.
            PlainBleed(plain, p.Width, p.Height, 8);
            Assert.True(fast.AsSpan().SequenceEqual(plain), $"{p.Name} bleeds differently");
        }
    }

    [Theory]
    [InlineData(0)]     // all clear: nothing to spread
    [InlineData(1)]     // one dot in a corner: the ring is cut by the edges
    [InlineData(2)]     // all opaque
    [InlineData(3)]     // a ragged pattern, deeper than the picture is wide
    public void TheBleedMatchesAPlainFullScanOnSmallCases(int pattern)
    {
        const int w = 7, h = 5;
        var px = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            // The last pattern switches on pixels 0, 8, 11, 19, 22, 30 and 33 of the 35.
            bool on = pattern switch { 0 => false, 1 => i == 0, 2 => true, _ => (i * 7 % 11) < 2 };
            // Colours vary with the index, so taking the wrong neighbour shows up in the result.
            // Alpha 200 checks that a partly transparent pixel counts as filled too.
            if (on) { px[i * 4] = (byte)(i * 37); px[i * 4 + 1] = (byte)(i * 11); px[i * 4 + 2] = (byte)(255 - i); px[i * 4 + 3] = 200; }
        }
        var plain = (byte[])px.Clone();
        // From a single corner dot, six passes fill the 7 by 5 picture, so a depth of 20 also
        // covers passes with nothing left to do.
        AlphaBleed.Apply(px, w, h, depth: 20);
        PlainBleed(plain, w, h, 20);
        Assert.Equal(plain, px);
    }

    [Fact]
    public void TheCacheGivesBackEveryPictureExactly()
    {
        var all = art.All().ToList();
        var data = ArtCache.Encode("key", all);
        // Parse returns null on success and otherwise the reason for refusing, so the null here is
        // the good outcome.
        Assert.Null(ArtCache.Parse(data, "key", all.Select(p => p.Name).ToList(), out var back));
        Assert.Equal(all.Count, back.Length);
        for (int i = 0; i < all.Count; i++)
        {
            Assert.Equal((all[i].Name, all[i].Width, all[i].Height, all[i].Pivot, all[i].PixelsPerUnit),
                (back[i].Name, back[i].Width, back[i].Height, back[i].Pivot, back[i].PixelsPerUnit));
            Assert.True(all[i].Pixels.AsSpan().SequenceEqual(back[i].Pixels), all[i].Name);
        }
    }

    /// <summary>
    /// The switch in the test has no default, so a value added without a case would be tested with
    /// an unspoilt cache.
    /// </summary>
    public enum Spoil { Truncated, FlippedPixel, OtherKey, OtherNames, Empty, Garbage }

    [Theory]
    [InlineData(Spoil.Truncated, "is damaged")]
    [InlineData(Spoil.FlippedPixel, "is damaged")]
    [InlineData(Spoil.OtherKey, "is from another build")]
    [InlineData(Spoil.OtherNames, "holds another set of pictures")]
    [InlineData(Spoil.Empty, "is not a picture cache")]
    [InlineData(Spoil.Garbage, "is not a picture cache")]
    public void ASpoiltCacheIsRefusedWithItsReason(Spoil spoil, string reason)
    {
        var some = art.All().Take(3).ToList();
        var names = some.Select(p => p.Name).ToList();
        var data = ArtCache.Encode("key", some);
        switch (spoil)
        {
            case Spoil.Truncated: data = data[..(data.Length / 2)]; break;
            case Spoil.FlippedPixel: data[data.Length - 100] ^= 0x10; break;
            // This case and the next leave the file itself sound. The refusal must come from
            // comparing it with the key or the names the caller expects.
            case Spoil.OtherKey: data = ArtCache.Encode("another key", some); break;
            case Spoil.OtherNames: names[1] = "casa.01.something-else"; break;
            case Spoil.Empty: data = Array.Empty<byte>(); break;
            case Spoil.Garbage: data = Enumerable.Range(0, 5000).Select(i => (byte)(i * 31)).ToArray(); break;
        }
        // Only the start of the message is fixed, which leaves it free to go on with details.
        Assert.StartsWith(reason, ArtCache.Parse(data, "key", names, out var pictures));
        Assert.Null(pictures);
    }

    [Fact]
    public void ADamagedCacheIsDrawnAgainAndRewrittenAndAFolderThatIsAFileIsOnlyLogged()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"bv-art-cache-{Guid.NewGuid():N}");
        var log = new List<string>();
        Log.Sink = log.Add;
        try
        {
            Directory.CreateDirectory(dir);
            string file = Path.Combine(dir, ArtCache.FileName);
            // With this opening the text is expected to be logged as damaged, unlike the garbage
            // case above, which is refused as not a picture cache.
            File.WriteAllBytes(file, "BVPICS01 but not much else"u8.ToArray());

            var drawn = TownArt.Build(dir);
            Assert.False(drawn.FromCache);
            Assert.Contains(log, l => l.Contains("damaged") && l.Contains(file));
            // The new cache is written in the background. Without this wait the second Build could
            // still meet the bad file, and the clean-up could collide with the write.
            TownArt.PendingCacheWrite.Wait();
            var cached = TownArt.Build(dir);
            Assert.True(cached.FromCache);
            Assert.Equal(drawn.All().Select(p => p.Name), cached.All().Select(p => p.Name));
            Assert.True(drawn.All().Zip(cached.All()).All(p => p.First.Pixels.AsSpan().SequenceEqual(p.Second.Pixels)));
            // One house is compared with the fixture, to show that cached pictures return to their
            // own places in the set.
            Assert.Equal(art.Houses[7].Pivot, cached.Houses[7].Pivot);
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

            // a cache folder that cannot be made: one line, and the pictures as ever
            log.Clear();
            // The parent of this path is a regular file, so the folder cannot be created.
            string blocked = Path.Combine(file, "sub");
            ArtCache.TryWrite(blocked, ArtCache.Key, cached.All().Take(2).ToList());
            Assert.Null(ArtCache.TryRead(blocked, ArtCache.Key, new[] { "x" }));
            // The failed write and the failed read may add only one line between them.
            Assert.Single(log);
        }
        finally
        {
            // In the finally block, so that a failed assert does not leave the static sink or the
            // folder behind.
            Log.Sink = null;
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// A relative or missing XDG_CACHE_HOME falls back to .cache under the home folder, and without
    /// an absolute home the answer is null, meaning no folder. Windows and macOS ignore the
    /// variable; Windows uses the last argument and macOS the home folder.
    /// </summary>
    [Theory]
    [InlineData(Desktop.Linux, "/xdg/cache", "/home/ann", "/xdg/cache/brackenvale")]
    [InlineData(Desktop.Linux, "relative/cache", "/home/ann", "/home/ann/.cache/brackenvale")]
    [InlineData(Desktop.Linux, null, "/home/ann", "/home/ann/.cache/brackenvale")]
    [InlineData(Desktop.Linux, null, "", null)]
    [InlineData(Desktop.Linux, null, "not/absolute", null)]
    [InlineData(Desktop.Windows, "/xdg/cache", "/home/ann", "/local/Brackenvale/Cache")]
    [InlineData(Desktop.MacOS, "/xdg/cache", "/Users/ann", "/Users/ann/Library/Caches/Brackenvale")]
    [InlineData(Desktop.MacOS, null, "", null)]
    public void TheCacheFolderFollowsTheDesktopConvention(Desktop desktop, string xdg, string home, string expected)
    {
        string folder = ArtCache.DefaultFolder(desktop, v => v == "XDG_CACHE_HOME" ? xdg : null, home, "/local");
        Assert.Equal(expected, folder);
    }

    /// <summary>
    /// A null expected value stands for the resolved data folder, because a relative --data-dir
    /// depends on the current directory and cannot be written as a constant.
    /// </summary>
    [Theory]
    [InlineData("--data-dir /tmp/profile --frames 3", "/tmp/profile")]
    [InlineData("--data-dir profile --frames 3", null)]
    [InlineData("--frames 3", "/home/ann/.cache/brackenvale")]
    public void ADataFolderOfItsOwnKeepsThePicturesCacheInsideIt(string line, string expected)
    {
        var cl = CommandLine.Parse(line.Split(' '));
        string dataDir = Path.GetFullPath(cl.DataDir ?? "/home/ann/.local/share/brackenvale");
        Assert.Equal(expected ?? dataDir, Program.PictureCacheFolder(cl, dataDir, "/home/ann/.cache/brackenvale"));
    }

    /// <summary>Writes the contact sheet when BRACKENVALE_ART_SHEET names a PNG path; skipped otherwise.</summary>
    [ArtSheetFact]
    public void Write_contact_sheet()
    {
        // The attribute skips the test when the variable is unset or empty, so there is a path
        // here.
        string path = Environment.GetEnvironmentVariable("BRACKENVALE_ART_SHEET");
        art.WriteContactSheet(path);
        Assert.True(new FileInfo(path).Length > 1000);
    }

    // ---- helpers ----

    /// <summary>The bleed done the obvious way, a full scan of the picture each pass, to check the fast one against.</summary>
    static void PlainBleed(byte[] rgba, int w, int h, int depth)
    {
        // Marks the pixels that have a colour to pass on, whether their own or one gained in an
        // earlier pass.
        var filled = new bool[w * h];
        for (int i = 0; i < w * h; i++) filled[i] = rgba[i * 4 + 3] != 0;
        for (int pass = 0; pass < depth; pass++)
        {
            // Newly coloured pixels are collected and marked only after the pass. Marking them at
            // once would let a colour run right and down across the picture in a single pass,
            // following the scan order.
            var now = new List<int>();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (filled[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int xx = x + dx, yy = y + dy;
                            if (xx < 0 || yy < 0 || xx >= w || yy >= h || !filled[yy * w + xx]) continue;
                            int j = (yy * w + xx) * 4;
                            r += rgba[j]; g += rgba[j + 1]; b += rgba[j + 2]; n++;
                        }
                    if (n == 0) continue;
                    // Integer division rounds down, so reds of 10 and 15 average to 12; the fast
                    // version must round the same way to match. Alpha is left alone, so the pixel
                    // stays invisible.
                    rgba[i * 4] = (byte)(r / n); rgba[i * 4 + 1] = (byte)(g / n); rgba[i * 4 + 2] = (byte)(b / n);
                    now.Add(i);
                }
            foreach (int i in now) filled[i] = true;
        }
    }

    static byte Alpha(Picture p, int x, int y) => p.Pixels[(y * p.Width + x) * 4 + 3];

    /// <summary>
    /// Gives the first and last column in row y with alpha above 200, or (-1, -1) if there is none.
    /// Gaps in between are ignored, and the threshold leaves out faint edge pixels.
    /// </summary>
    static (int left, int right) OpaqueSpan(Picture p, int y)
    {
        int l = -1, r = -1;
        for (int x = 0; x < p.Width; x++)
            if (Alpha(p, x, y) > 200) { if (l < 0) l = x; r = x; }
        return (l, r);
    }

    /// <summary>
    /// Sorts visible pixels into 64 bins by the top two bits of each channel, weighted by alpha:
    /// (200, 100, 30) gives 3, 1 and 0, which is bin 48 + 4 + 0 = 52. Dividing by the total makes
    /// pictures of different sizes comparable. The picture needs at least one visible pixel, or the
    /// division by zero gives NaN.
    /// </summary>
    static float[] Histogram(Picture p)
    {
        var h = new float[64];
        float total = 0;
        for (int i = 0; i < p.Pixels.Length; i += 4)
        {
            float a = p.Pixels[i + 3] / 255f;
            if (a <= 0) continue;
            h[(p.Pixels[i] >> 6) << 4 | (p.Pixels[i + 1] >> 6) << 2 | p.Pixels[i + 2] >> 6] += a;
            total += a;
        }
        for (int b = 0; b < h.Length; b++) h[b] /= total;
        return h;
    }

    /// <summary>Mean absolute RGB difference between column xa of a and column xb of b (b defaults to a).</summary>
    static float ColumnDiff(Picture a, int xa, int xb, Picture b = null)
    {
        // The loop runs over the height of a, so b must be at least as tall.
        b ??= a;
        float sum = 0;
        for (int y = 0; y < a.Height; y++)
            for (int c = 0; c < 3; c++)
                sum += MathF.Abs(a.Pixels[(y * a.Width + xa) * 4 + c] - b.Pixels[(y * b.Width + xb) * 4 + c]);
        return sum / (a.Height * 3);
    }

    /// <summary>
    /// The same measure for row ya of a against row yb of b; here b must be at least as wide as a.
    /// </summary>
    static float RowDiff(Picture a, int ya, int yb, Picture b = null)
    {
        b ??= a;
        float sum = 0;
        for (int x = 0; x < a.Width; x++)
            for (int c = 0; c < 3; c++)
                sum += MathF.Abs(a.Pixels[(ya * a.Width + x) * 4 + c] - b.Pixels[(yb * b.Width + x) * 4 + c]);
        return sum / (a.Width * 3);
    }
}

/// <summary>Runs only when BRACKENVALE_ART_SHEET is set, so test runs do not write files.</summary>
public sealed class ArtSheetFactAttribute : FactAttribute
{
    public ArtSheetFactAttribute()
    {
        // Giving Skip a text is what makes xUnit report the test as skipped, with that text as the
        // reason.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("BRACKENVALE_ART_SHEET")))
            Skip = "set BRACKENVALE_ART_SHEET to a .png path to write the art contact sheet";
    }
}

/// <summary>The rasteriser underneath the art.</summary>
public sealed class TownArtCanvasTests
{
    /// <summary>
    /// Fills the shape in opaque white and adds up the alpha, so an edge pixel that is half covered
    /// counts as one half and the sum is the area in pixels. The shape must fit on the canvas,
    /// since whatever falls outside is not counted.
    /// </summary>
    static float Coverage<T>(T shape, int size = 64) where T : struct, IShape
    {
        var c = new Canvas(size, size);
        c.Fill(shape, Rgba.White);
        float sum = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) sum += c.Get(x, y).A;
        return sum;
    }

    /// <summary>
    /// Pairs each measured area with its formula. Rounding the corners of the 40 by 30 rectangle at
    /// radius 10 removes (4 - π) · 100, about 86 of 1200. The ring's 6-wide stroke straddles radius
    /// 20, so it runs from 17 to 23. Rotation must leave the square's 900 unchanged.
    /// </summary>
    public static IEnumerable<object[]> Areas() => new[]
    {
        new object[] { "circle", Coverage(new Circle(32, 32, 20)), MathF.PI * 400 },
        new object[] { "ellipse", Coverage(new Ellipse(32, 32, 24, 12)), MathF.PI * 24 * 12 },
        new object[] { "rect", Coverage(new Rect(10.5f, 12.25f, 30, 20)), 600f },
        new object[] { "rounded rect", Coverage(new Rect(8, 8, 40, 30, 10)), 1200 - (4 - MathF.PI) * 100 },
        new object[] { "triangle", Coverage(Polygon.Of(8, 8, 56, 8, 8, 56)), 48 * 48 / 2f },
        new object[] { "rotated square", Coverage(new Rotate<Rect>(new Rect(17, 17, 30, 30), 32, 32, 0.6f)), 900f },
        new object[] { "ring", Coverage(new Stroke<Circle>(new Circle(32, 32, 20), 6)), MathF.PI * (23 * 23 - 17 * 17) },
        new object[] { "circle minus circle", Coverage(new Subtract<Circle, Circle>(new Circle(32, 32, 20), new Circle(32, 32, 10))), MathF.PI * 300 },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void AntiAliasedCoverageMatchesTheTrueArea(string shape, float covered, float area)
    {
        // The margin is 2 percent plus 2 pixels, about 27 for the circle's 1257. The fixed part
        // keeps the limit fair for small shapes.
        Assert.True(MathF.Abs(covered - area) < area * 0.02f + 2f, $"{shape}: covered {covered:0.0}, area {area:0.0}");
    }

    [Theory]
    [InlineData(FillRule.EvenOdd, false)]
    [InlineData(FillRule.NonZero, true)]
    public void FillRulesDecideTheMiddleOfAPentagram(FillRule rule, bool centreFilled)
    {
        var pts = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Steps of 144 degrees join every second corner of a pentagon, so the outline crosses
            // itself and winds twice round the middle. Even-odd therefore leaves the middle empty
            // and non-zero fills it. Starting at -π/2 puts the first point at the top, since y
            // grows downwards.
            float a = -MathF.PI / 2 + i * 4 * MathF.PI / 5;
            pts[i] = new Vector2(32 + MathF.Cos(a) * 28, 32 + MathF.Sin(a) * 28);
        }
        var c = new Canvas(64, 64);
        c.Fill(new Polygon(rule, pts), Rgba.White);
        Assert.Equal(centreFilled, c.Get(32, 33).A > 0.99f);
        Assert.True(c.Get(32, 8).A > 0.99f, "a point of the star is always filled");
        Assert.True(c.Get(2, 2).A == 0f);
    }

    [Fact]
    public void BlendModesKeepTheirPromises()
    {
        var c = new Canvas(32, 32);
        // Only the left half is painted, so x = 8 samples a covered pixel and x = 24 an empty one.
        // Each later fill builds on the result of the one before, so the order matters.
        c.Fill(new Rect(0, 0, 16, 32), Rgba.Hex(0x3366CC));
        c.Fill(new Rect(0, 0, 32, 32), Rgba.Hex(0xFF0000, 0.5f), Blend.Atop);
        Assert.Equal(0f, c.Get(24, 16).A);            // atop paints nothing where the canvas is empty
        Assert.Equal(1f, c.Get(8, 16).A, 3);          // and keeps the canvas alpha
        Assert.True(c.Get(8, 16).R > 0.5f);
        c.Fill(new Rect(0, 0, 32, 32), Rgba.Hex(0x00FF00), Blend.Behind);
        Assert.True(c.Get(8, 16).G < 0.5f);            // behind leaves what was there on top
        Assert.Equal(1f, c.Get(24, 16).G, 3);          // and fills the empty part
        c.Fill(new Circle(16, 16, 6), Rgba.White, Blend.Erase);
        Assert.Equal(0f, c.Get(16, 16).A, 3);
    }

    [Fact]
    public void DropShadowLandsOffsetAndUnderneath()
    {
        var c = new Canvas(64, 64);
        c.Fill(new Rect(16, 16, 20, 20), Rgba.White);
        // The square spans 16 to 36 and its shadow, moved by 8, spans 24 to 44. So (40, 40) lies
        // in the shadow alone, and (20, 20) in the square alone.
        c.DropShadow(8, 8, 6, Rgba.Black.WithAlpha(0.5f));
        Assert.Equal(Rgba.White.R, c.Get(20, 20).R, 3); // the shape itself is untouched
        Assert.True(c.Get(40, 40).A > 0.2f);            // shadow below-right
        Assert.Equal(0f, c.Get(8, 8).A, 3);             // nothing above-left
    }
}
