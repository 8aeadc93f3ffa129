using System.Collections.Concurrent;

namespace Brackenvale.Engine;

/// <summary>
/// The bytes a picture is uploaded with: its pixels with the clear ones bled (see
/// <see cref="RaylibRenderer.BleedIntoTransparent"/>), followed by its mipmap levels down to 1 × 1.
/// Making these is CPU work that needs no window, so the host prepares every picture in parallel
/// while the window opens, and the upload itself is a plain copy to the graphics card (a mipmap
/// chain made by the driver costs about 6 ms a texture on a software renderer).
/// </summary>
public sealed class TexturePixels
{
    /// <summary>Pictures no larger than this (icons, particles, the white pixel) are drawn near their size: no mipmaps.</summary>
    public const int MipmapAbove = 32;

    public readonly struct Prepared
    {
        public readonly byte[] Data;
        public readonly int Mipmaps;
        public readonly int Version;

        public Prepared(byte[] data, int mipmaps, int version)
        {
            Data = data;
            Mipmaps = mipmaps;
            Version = version;
        }
    }

    readonly ConcurrentDictionary<Picture, Prepared> ready = new(ReferenceEqualityComparer.Instance);

    /// <summary>Prepares these pictures on all cores (from any thread).</summary>
    public void PrepareAll(IEnumerable<Picture> pictures)
    {
        var list = new List<Picture>();
        foreach (var p in pictures)
            if (p != null && p.Width > 0 && p.Height > 0) list.Add(p);
        // biggest first, so the cores finish together
        list.Sort((a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        Parallel.ForEach(list, p => ready[p] = Prepare(p));
    }

    /// <summary>The upload bytes of <paramref name="p"/>: the prepared ones when they match its version (they are handed out once), else made now.</summary>
    public Prepared Take(Picture p)
    {
        if (ready.TryRemove(p, out var px) && px.Version == p.Version) return px;
        return Prepare(p);
    }

    public int Count => ready.Count;

    /// <summary>Lets go of what was prepared and not taken.</summary>
    public void Clear() => ready.Clear();

    public static Prepared Prepare(Picture p)
    {
        int version = p.Version;
        int w = p.Width, h = p.Height, n = w * h * 4;
        int levels = Math.Max(w, h) > MipmapAbove ? Levels(w, h) : 1;
        var data = new byte[ChainBytes(w, h, 4, levels)];
        Array.Copy(p.Pixels, data, Math.Min(n, p.Pixels.Length));
        RaylibRenderer.BleedIntoTransparent(data, w, h);
        Chain(data, w, h, 4, levels);
        return new Prepared(data, levels, version);
    }

    /// <summary>How many levels a full mipmap chain of a w × h picture has (down to 1 × 1).</summary>
    public static int Levels(int w, int h)
    {
        int levels = 1;
        for (int s = Math.Max(w, h); s > 1; s >>= 1) levels++;
        return levels;
    }

    /// <summary>The mipmap chain of a picture of <paramref name="channels"/> bytes a pixel (alpha last) whose top level fills the start of <paramref name="buf"/>.</summary>
    internal static void Chain(byte[] buf, int w, int h, int channels, int levels)
    {
        int src = 0, dst = w * h * channels;
        for (int i = 1; i < levels; i++)
        {
            int dw = Math.Max(1, w >> 1), dh = Math.Max(1, h >> 1);
            Halve(buf, src, w, h, dst, dw, dh, channels);
            src = dst;
            dst += dw * dh * channels;
            w = dw;
            h = dh;
        }
    }

    /// <summary>Bytes of a full mipmap chain of a w × h picture.</summary>
    internal static int ChainBytes(int w, int h, int channels, int levels)
    {
        long total = 0;
        for (int i = 0; i < levels; i++) total += (long)Math.Max(1, w >> i) * Math.Max(1, h >> i) * channels;
        return checked((int)total);
    }

    /// <summary>
    /// One mipmap level from the one above: each pixel averages its 2 × 2 block (fewer at an odd
    /// edge), colours weighted by their alpha so clear pixels do not darken the edges.
    /// Pixels are <paramref name="channels"/> bytes (2: grey and alpha; 4: RGBA), alpha last.
    /// </summary>
    internal static void Halve(byte[] buf, int src, int sw, int sh, int dst, int dw, int dh, int channels)
    {
        int alphaAt = channels - 1;
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int a = src + (y0 * sw + x0) * channels, b = src + (y0 * sw + x1) * channels;
                int c = src + (y1 * sw + x0) * channels, d = src + (y1 * sw + x1) * channels;
                int aa = buf[a + alphaAt], ab = buf[b + alphaAt], ac = buf[c + alphaAt], ad = buf[d + alphaAt];
                int alpha = aa + ab + ac + ad;
                int o = dst + (y * dw + x) * channels;
                for (int k = 0; k < alphaAt; k++)
                {
                    int v = alpha > 0
                        ? (buf[a + k] * aa + buf[b + k] * ab + buf[c + k] * ac + buf[d + k] * ad + alpha / 2) / alpha
                        : (buf[a + k] + buf[b + k] + buf[c + k] + buf[d + k] + 2) / 4;
                    buf[o + k] = (byte)v;
                }
                buf[o + alphaAt] = (byte)((alpha + 2) / 4);
            }
        }
    }
}
