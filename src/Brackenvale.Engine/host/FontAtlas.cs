using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenvale.Engine;

/// <summary>
/// The text font, made ready without a window: Raylib rasterises the glyphs and packs the atlas
/// (CPU work), and the atlas's mipmap chain is made here, so that the window's thread only copies
/// the finished atlas to the graphics card (a chain made there costs ~45 ms on a software renderer).
/// </summary>
public sealed unsafe class FontAtlas
{
    public const int BaseSize = 72;
    /// <summary>Raylib's padding around each glyph in the atlas (FONT_TTF_DEFAULT_GLYPH_PADDING).</summary>
    const int Padding = 4;

    /// <summary>Latin-1, then the euro sign, dashes, quotes, bullet, ellipsis and the minus of prices and counts.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212 });
        return list.ToArray();
    }

    public string Path { get; private init; }
    GlyphInfo* glyphs;
    Rectangle* recs;
    int count, width, height, levels;
    byte[] pixels;

    FontAtlas() { }

    /// <summary>Rasterises the font file (any thread); null when there is no file or it does not load.</summary>
    public static FontAtlas Prepare(string path)
    {
        if (path == null) return null;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return Prepare(file, path);
    }

    /// <summary>Rasterises a font found on the system (any thread); null when there is none or it does not load.</summary>
    public static FontAtlas Prepare(FoundFont found) => found == null ? null : Prepare(found.Data, found.Description);

    /// <summary>Rasterises a font file's bytes (a single font, not a collection); <paramref name="description"/> names it in the log.</summary>
    public static FontAtlas Prepare(byte[] file, string description)
    {
        if (file == null || file.Length == 0) return null;
        string path = description;
        var cps = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cp = cps)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cp, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, BaseSize, Padding, 0);
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha || recs == null)
        {
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, cps.Length);
            if (recs != null) Raylib.MemFree(recs);
            return null;
        }
        int w = atlas.Width, h = atlas.Height, levels = TexturePixels.Levels(w, h);
        var px = new byte[TexturePixels.ChainBytes(w, h, 2, levels)];
        new ReadOnlySpan<byte>(atlas.Data, w * h * 2).CopyTo(px);
        Raylib.UnloadImage(atlas);
        TexturePixels.Chain(px, w, h, 2, levels);
        return new FontAtlas { Path = path, glyphs = glyphs, recs = recs, count = cps.Length, width = w, height = h, levels = levels, pixels = px };
    }

    /// <summary>The font with its atlas on the graphics card (window's thread; once). Raylib's UnloadFont frees it all.</summary>
    public Font Upload()
    {
        Texture2D tex;
        fixed (byte* data = pixels)
        {
            var img = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
            tex = Raylib.LoadTextureFromImage(img);
        }
        pixels = null;
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return new Font { BaseSize = BaseSize, GlyphCount = count, GlyphPadding = Padding, Texture = tex, Recs = recs, Glyphs = glyphs };
    }
}
