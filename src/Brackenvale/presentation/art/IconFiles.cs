using System.Buffers.Binary;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// The icon containers the desktops want, each holding PNG images of the game's own icon: a Windows
/// <c>.ico</c> (for the program's resources) and a macOS <c>.icns</c> (for the app bundle).
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes a Windows icon holds: the shell picks the nearest for each view.</summary>
    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 256 };

    /// <summary>The macOS icon types that carry a PNG, with their pixel sizes.</summary>
    public static readonly (string type, int size)[] IcnsTypes =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
    };

    /// <summary>An ICO file of PNG-compressed images (read by Windows Vista and later, and by the resource compiler).</summary>
    public static byte[] Ico(IReadOnlyList<Picture> images)
    {
        var pngs = images.Select(PngWriter.Encode).ToArray();
        int offset = 6 + 16 * images.Count;
        using var o = new MemoryStream();
        Span<byte> b = stackalloc byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(b, 0);      // reserved
        BinaryPrimitives.WriteUInt16LittleEndian(b[2..], 1); // 1: icon
        BinaryPrimitives.WriteUInt16LittleEndian(b[4..], (ushort)images.Count);
        o.Write(b[..6]);
        for (int i = 0; i < images.Count; i++)
        {
            var p = images[i];
            if (p.Width != p.Height || p.Width > 256) throw new ArgumentException($"an ICO image is square and at most 256 pixels, not {p.Width}x{p.Height}");
            b.Clear();
            b[0] = (byte)(p.Width == 256 ? 0 : p.Width); // 0 means 256
            b[1] = (byte)(p.Height == 256 ? 0 : p.Height);
            BinaryPrimitives.WriteUInt16LittleEndian(b[4..], 1);  // planes
            BinaryPrimitives.WriteUInt16LittleEndian(b[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(b[8..], (uint)pngs[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(b[12..], (uint)offset);
            o.Write(b);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) o.Write(png);
        return o.ToArray();
    }

    /// <summary>An ICNS file: the "icns" header, then one typed, length-prefixed PNG per size (big-endian).</summary>
    public static byte[] Icns(IReadOnlyList<(string type, Picture image)> images)
    {
        using var o = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        o.Write(head); // filled in at the end
        foreach (var (type, image) in images)
        {
            if (type.Length != 4) throw new ArgumentException($"an ICNS type has four letters, not '{type}'");
            byte[] png = PngWriter.Encode(image);
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + png.Length));
            o.Write(head);
            o.Write(png);
        }
        var file = o.ToArray();
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        return file;
    }

    public static byte[] Ico() => Ico(IcoSizes.Select(TownArt.DrawIcon).ToList());

    public static byte[] Icns() => Icns(IcnsTypes.Select(t => (t.type, TownArt.DrawIcon(t.size))).ToList());
}
