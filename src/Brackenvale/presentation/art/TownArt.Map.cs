/*
 * Paints the ground tiles of grass, road and water so that copies laid side by side show no seam.
 * The noise fills get a cell size and the number of cells across the tile, which makes them repeat
 * at its edge. Grass and water scatter small marks at hashed positions and pass them through
 * Wrapped, while DrawRoad builds the shape of the pavement and leaves the layers to RoadLayers.
 * The hashes take fixed numbers, so a tile comes out the same each time.
 */
using static Brackenvale.Presentation.Art.Palette;

namespace Brackenvale.Presentation.Art;

public sealed partial class TownArt
{
    /// <summary>Calls <paramref name="draw"/> at a point and at its copies one tile away, so marks on the edge wrap around.</summary>
    static void Wrapped(int size, float x, float y, float reach, Action<float, float> draw)
    {
        for (int oy = -1; oy <= 1; oy++)
            for (int ox = -1; ox <= 1; ox++)
            {
                float px = x + ox * size, py = y + oy * size;
                // Copies too far out to touch the tile are skipped. With size 128, x = 3 and reach
                // 14, the copies lie at -125, 3 and 131, and the last two are drawn. A mark near a
                // corner is drawn four times, so draw must paint the same thing at each call. A
                // reach smaller than the mark would cut it off at the seam.
                if (px < -reach || px > size + reach || py < -reach || py > size + reach) continue;
                draw(px, py);
            }
    }

    static Sketch DrawGrass()
    {
        int n = GrassTile;
        var k = new Sketch(n, n);
        k.C.Fill(new Rect(0, 0, n, n), Paint.Noise(GrassLight, Palette.Grass.Dark(0.04f), 32f, 101, n / 32));
        // The second noise has cells twice as large and fades to nothing, laying broad dark
        // patches over the fine grain.
        k.C.Fill(new Rect(0, 0, n, n), Paint.Noise(GrassDark.WithAlpha(0.35f), GrassLight.WithAlpha(0f), 64f, 102, n / 64), Blend.Atop);
        for (int i = 0; i < 40; i++)
        {
            // The second number of the hash differs for x, y and size, so the three do not move
            // together. The size comes out between 0.7 and 1.2.
            float x = ValueNoise.Hash(i, 0, 103) * n, y = ValueNoise.Hash(i, 1, 103) * n, s = 0.7f + ValueNoise.Hash(i, 2, 103) * 0.5f;
            Wrapped(n, x, y, 10, (px, py) => k.Tuft(px, py, s));
        }
        Rgba[] petals = { Rgba.White, Yellow, PinkLight, Lilac };
        for (int i = 0; i < 14; i++)
        {
            float x = ValueNoise.Hash(i, 3, 104) * n, y = ValueNoise.Hash(i, 4, 104) * n;
            var c = petals[i % petals.Length];
            Wrapped(n, x, y, 6, (px, py) =>
            {
                for (int p = 0; p < 5; p++)
                {
                    float a = p * MathF.PI * 2 / 5;
                    // Petals reach 2.2 + 1.8 = 4 pixels from the middle, inside the 6 given to
                    // Wrapped.
                    k.C.Fill(new Circle(px + MathF.Cos(a) * 2.2f, py + MathF.Sin(a) * 2.2f, 1.8f), c);
                }
                // Every flower with i % 4 == 1 has yellow petals, so its middle is orange to stand
                // out. This relies on the order and the length of petals.
                k.C.Fill(new Circle(px, py, 1.2f), i % 4 == 1 ? Orange : Yellow);
            });
        }
        for (int i = 0; i < 10; i++)
        {
            float x = ValueNoise.Hash(i, 5, 105) * n, y = ValueNoise.Hash(i, 6, 105) * n;
            Wrapped(n, x, y, 6, (px, py) => k.C.Fill(new Ellipse(px, py, 3, 2), Stone.Light(0.1f).WithAlpha(0.8f)));
        }
        return k;
    }

    /// <summary>
    /// Road tiles: asphalt with a dashed centre line between pavements. Every edge of every tile has the
    /// same profile (pavement, curb, asphalt, curb, pavement), and the textures repeat every tile, so
    /// straight pieces and crossings join without seams.
    /// </summary>
    static Sketch DrawRoad(bool horizontal, bool vertical)
    {
        int n = RoadTile;
        var k = new Sketch(n, n);
        if (horizontal && vertical)
        {
            // The pavement of a crossing is four corner blocks, each rounded only at the corner
            // facing the middle. They run 20 pixels past the tile, so that the curb and its
            // outlines do not appear along the tile's edge.
            const float r = 10;
            var corners = new Union<Union<Rect, Rect>, Union<Rect, Rect>>(
                new Union<Rect, Rect>(new Rect(-20, -20, RoadWalk + 20, RoadWalk + 20, 0, 0, r, 0), new Rect(n - RoadWalk, -20, RoadWalk + 20, RoadWalk + 20, 0, 0, 0, r)),
                new Union<Rect, Rect>(new Rect(-20, n - RoadWalk, RoadWalk + 20, RoadWalk + 20, 0, r, 0, 0), new Rect(n - RoadWalk, n - RoadWalk, RoadWalk + 20, RoadWalk + 20, r, 0, 0, 0)));
            RoadLayers(k, corners);
            // zebra crossings at the four mouths
            var line = Rgba.Hex(0xFFF4D6).WithAlpha(0.9f);
            // The stripes stay on the asphalt between the curbs, from 27 to n - 27, and the loop
            // ends early so that the last one, 5.5 wide, still fits.
            float r0 = RoadWalk + RoadCurb, r1 = n - r0;
            for (float t = r0 + 4; t < r1 - 5; t += 10)
            {
                k.C.Fill(new Rect(5, t, 16, 5.5f, 1.5f), line);
                k.C.Fill(new Rect(n - 21, t, 16, 5.5f, 1.5f), line);
                k.C.Fill(new Rect(t, 5, 5.5f, 16, 1.5f), line);
                k.C.Fill(new Rect(t, n - 21, 5.5f, 16, 1.5f), line);
            }
        }
        else if (horizontal)
        {
            RoadLayers(k, new Union<Rect, Rect>(new Rect(-20, -20, n + 40, RoadWalk + 20), new Rect(-20, n - RoadWalk, n + 40, RoadWalk + 20)));
            // A dash of 32 in every 64, starting at 16, leaves 16 free at both ends when the tile
            // is a multiple of 64, so the gap across a seam is 32 like the others.
            for (float x = 16; x < n; x += 64) k.C.Fill(new Rect(x, n * 0.5f - 2, 32, 4, 2), Rgba.Hex(0xFFF4D6));
        }
        else
        {
            RoadLayers(k, new Union<Rect, Rect>(new Rect(-20, -20, RoadWalk + 20, n + 40), new Rect(n - RoadWalk, -20, RoadWalk + 20, n + 40)));
            for (float y = 16; y < n; y += 64) k.C.Fill(new Rect(n * 0.5f - 2, y, 4, 32, 2), Rgba.Hex(0xFFF4D6));
        }
        return k;
    }

    /// <summary>
    /// DrawRoad and RoadLayers both build on these widths, which keeps the edge profile equal on
    /// all road tiles. The asphalt gets what is left, n - 54.
    /// </summary>
    const float RoadWalk = 22, RoadCurb = 5;

    /// <summary>Asphalt, the shadow of the curb, the curb and the pavement (the given shape).</summary>
    static void RoadLayers<T>(Sketch k, T walk) where T : struct, IShape
    {
        int n = RoadTile;
        var all = new Rect(0, 0, n, n);
        k.C.Fill(all, Paint.Noise(Asphalt.Light(0.06f), AsphaltDark, 16f, 112, n / 16));
        k.C.Speckle(all, AsphaltDark.Dark(0.25f).WithAlpha(0.5f), 30, 0.8f, 1.6f, 113, Blend.Atop);
        // The curb is the pavement grown by 5 and painted beneath it, so only a ring of 5 remains
        // visible once the pavement goes on.
        var curb = new Inflate<T>(walk, RoadCurb);
        k.C.Fill(new Offset<Inflate<T>>(curb, 2, 3), Night.WithAlpha(0.3f), Blend.Normal, 6f);
        k.C.Fill(curb, Curb);
        k.C.Stroke(new Inflate<T>(walk, RoadCurb - 0.75f), Night.WithAlpha(0.3f), 1.5f);
        k.C.Fill(walk, Paint.Noise(Paving.Light(0.15f), Paving, 16f, 111, n / 16));
        // Joints start half a slab in, at 8, so slabs stay 16 wide across a seam. The intersection
        // keeps them off the curb and the asphalt.
        for (float i = 8; i < n; i += 16)
        {
            k.C.Fill(new Intersect<Rect, T>(new Rect(i - 0.6f, -1, 1.2f, n + 2), walk), PavingDark.WithAlpha(0.6f));
            k.C.Fill(new Intersect<Rect, T>(new Rect(-1, i - 0.6f, n + 2, 1.2f), walk), PavingDark.WithAlpha(0.6f));
        }
        k.C.Stroke(new Inflate<T>(walk, 0.75f), Rgba.White.WithAlpha(0.6f), 1.5f);
    }

    static Sketch DrawWater()
    {
        int n = 128;
        var k = new Sketch(n, n);
        k.C.Fill(new Rect(0, 0, n, n), Paint.Noise(Palette.Water.Light(0.1f), Palette.WaterDeep, 32f, 121, n / 32));
        for (int i = 0; i < 12; i++)
        {
            float x = ValueNoise.Hash(i, 0, 122) * n, y = ValueNoise.Hash(i, 1, 122) * n, w = 6 + ValueNoise.Hash(i, 2, 122) * 6;
            // The arc covers the top quarter of a circle centred w below the point, so the crest
            // of the ripple is at (px, py). At the largest w, 12, it extends about 8.5 to each
            // side, within the reach of 14.
            Wrapped(n, x, y, 14, (px, py) => k.C.Fill(new Arc(px, py + w, w, MathF.PI * 1.25f, MathF.PI * 1.75f, 2.2f), Rgba.White.WithAlpha(0.55f)));
        }
        for (int i = 0; i < 6; i++)
        {
            float x = ValueNoise.Hash(i, 3, 123) * n, y = ValueNoise.Hash(i, 4, 123) * n;
            Wrapped(n, x, y, 4, (px, py) => k.C.Fill(new Circle(px, py, 1.4f), Rgba.White.WithAlpha(0.8f)));
        }
        return k;
    }
}
