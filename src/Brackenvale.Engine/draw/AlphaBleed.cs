namespace Brackenvale.Engine;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours (alpha stays 0), a few
/// pixels deep, so that smooth filtering and mipmaps do not draw dark fringes around sprites.
/// </summary>
/// <remarks>
/// Each pass colours every still-empty pixel that touches a coloured one (of its eight neighbours)
/// with the mean of those neighbours, as coloured before the pass. Only the ring of empty pixels
/// next to the coloured ones is visited, so the cost follows the outline, not the picture's area.
/// </remarks>
public static class AlphaBleed
{
    const byte Empty = 0, Coloured = 1, Queued = 2;

    public static void Apply(byte[] rgba, int w, int h, int depth = 8)
    {
        int count = w * h;
        if (depth <= 0 || count == 0) return;
        var state = new byte[count];
        int empty = 0;
        for (int i = 0; i < count; i++)
        {
            if (rgba[i * 4 + 3] != 0) state[i] = Coloured;
            else empty++;
        }
        if (empty == 0 || empty == count) return;

        // the first ring: empty pixels touching a coloured one, found by growing the coloured mask
        // one pixel along the rows, then one along the columns
        var grown = new byte[count];
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                int i = row + x;
                byte c = state[i];
                if (x > 0) c |= state[i - 1];
                if (x + 1 < w) c |= state[i + 1];
                grown[i] = c;
            }
        }
        var ring = new Ring(Math.Max(16, (w + h) * 4));
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                int i = row + x;
                if (state[i] != Empty) continue;
                int c = grown[i];
                if (y > 0) c |= grown[i - w];
                if (y + 1 < h) c |= grown[i + w];
                if (c == 0) continue;
                state[i] = Queued;
                ring.Add(x, y);
            }
        }

        var colours = new int[ring.Count * 3];
        var next = new Ring(ring.Count * 2);
        for (int pass = 0; pass < depth && ring.Count > 0; pass++)
        {
            // means first, from the pixels coloured before this pass, then write them all
            if (colours.Length < ring.Count * 3) colours = new int[ring.Count * 3];
            for (int k = 0; k < ring.Count; k++)
            {
                int x = ring.X[k], y = ring.Y[k];
                int r = 0, g = 0, b = 0, n = 0;
                int y0 = y > 0 ? y - 1 : 0, y1 = y + 1 < h ? y + 1 : y, x0 = x > 0 ? x - 1 : 0, x1 = x + 1 < w ? x + 1 : x;
                for (int yy = y0; yy <= y1; yy++)
                    for (int j = yy * w + x0, end = yy * w + x1; j <= end; j++)
                    {
                        if (state[j] != Coloured) continue;
                        r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2];
                        n++;
                    }
                colours[k * 3] = r / n; colours[k * 3 + 1] = g / n; colours[k * 3 + 2] = b / n;
            }
            for (int k = 0; k < ring.Count; k++)
            {
                int i = ring.Y[k] * w + ring.X[k];
                rgba[i * 4] = (byte)colours[k * 3];
                rgba[i * 4 + 1] = (byte)colours[k * 3 + 1];
                rgba[i * 4 + 2] = (byte)colours[k * 3 + 2];
                state[i] = Coloured;
            }
            if (pass + 1 == depth) break;
            // the next ring: empty neighbours of the pixels just coloured
            next.Count = 0;
            for (int k = 0; k < ring.Count; k++)
            {
                int x = ring.X[k], y = ring.Y[k];
                int y0 = y > 0 ? y - 1 : 0, y1 = y + 1 < h ? y + 1 : y, x0 = x > 0 ? x - 1 : 0, x1 = x + 1 < w ? x + 1 : x;
                for (int yy = y0; yy <= y1; yy++)
                    for (int xx = x0, j = yy * w + x0; xx <= x1; xx++, j++)
                    {
                        if (state[j] != Empty) continue;
                        state[j] = Queued;
                        next.Add(xx, yy);
                    }
            }
            (ring, next) = (next, ring);
        }
    }

    /// <summary>A growable list of pixel positions.</summary>
    sealed class Ring
    {
        public int[] X, Y;
        public int Count;
        public Ring(int capacity) { X = new int[capacity]; Y = new int[capacity]; }

        public void Add(int x, int y)
        {
            if (Count == X.Length)
            {
                Array.Resize(ref X, Count * 2);
                Array.Resize(ref Y, Count * 2);
            }
            X[Count] = x; Y[Count] = y; Count++;
        }
    }
}
