/*
 * Checks the drawn icon and the .ico and .icns containers by walking their bytes by hand. The .ico
 * is little-endian, with a directory that points to its images; the .icns is big-endian, with
 * chunks laid end to end. Each embedded PNG is decoded, so the sizes listed are compared with the
 * real images.
 */
using System.Buffers.Binary;
using System.Text;
using Xunit;

namespace Brackenvale.Tests.Presentation.Art;

/// <summary>The program's icon and the containers the release puts it in (read back as Windows and macOS would).</summary>
public class IconFileTests
{
    [Theory]
    [InlineData(64)]
    [InlineData(256)]
    public void TheIconFillsItsSquareWithARoundedTileAndTransparentCorners(int size)
    {
        var icon = Brackenvale.Presentation.Art.TownArt.DrawIcon(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        byte Alpha(int x, int y) => icon.Pixels[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0)); // the rounded corner
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // A twelfth of the way down (row 5 of 64, row 21 of 256) must already be opaque, so the
        // tile reaches close to the top edge.
        Assert.Equal(255, Alpha(size / 2, size / 12));
    }

    [Fact]
    public void TheIcoListsEachSizeWithItsPngWhereItsDirectorySays()
    {
        byte[] ico = IconFiles.Ico();
        var b = ico.AsSpan();
        Assert.Equal((0, 1, IconFiles.IcoSizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(b), BinaryPrimitives.ReadUInt16LittleEndian(b[2..]), BinaryPrimitives.ReadUInt16LittleEndian(b[4..])));
        for (int i = 0; i < IconFiles.IcoSizes.Length; i++)
        {
            // A 6-byte header precedes the 16-byte entries, so entry 2 starts at byte 38.
            var e = b.Slice(6 + 16 * i, 16);
            // The width is a single byte, which cannot hold 256; the format writes 0 for it.
            int size = e[0] == 0 ? 256 : e[0];
            Assert.Equal(IconFiles.IcoSizes[i], size);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[12..]);
            Assert.True(offset + length <= ico.Length);
            var (w, h, _) = Png.Decode(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((size, size), (w, h));
        }
    }

    [Fact]
    public void TheIcnsIsAChainOfTypedPngsAsLongAsItsHeaderSays()
    {
        byte[] icns = IconFiles.Icns();
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var seen = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            // The length includes the chunk's own 8-byte header, so the PNG takes length - 8 bytes
            // and adding length lands on the next chunk.
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            var (w, _, _) = Png.Decode(icns.AsSpan(at + 8, length - 8).ToArray());
            seen.Add((type, w));
            at += length;
        }
        Assert.Equal(IconFiles.IcnsTypes, seen);
    }
}
