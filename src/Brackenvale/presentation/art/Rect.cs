/*
 * Stores a rectangle as centre, half sizes and corner radii, so Distance can fold the four
 * quadrants into one.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

/// <summary>A rectangle with an optional radius for each corner (top-left, top-right, bottom-right, bottom-left).</summary>
public readonly struct Rect : IShape
{
    readonly float cx, cy, hw, hh, tl, tr, br, bl;
    public Rect(float x, float y, float w, float h, float r = 0f) : this(x, y, w, h, r, r, r, r) { }
    public Rect(float x, float y, float w, float h, float tl, float tr, float br, float bl)
    {
        // A negative size works too: x = 10, w = -10 gives centre 5 and half width 5.
        hw = MathF.Abs(w) * 0.5f; hh = MathF.Abs(h) * 0.5f;
        cx = x + w * 0.5f; cy = y + h * 0.5f;
        float m = MathF.Min(hw, hh);
        // Capped at the shorter half side: a 40 by 20 rectangle asked for radius 15 gets 10.
        this.tl = MathF.Min(tl, m); this.tr = MathF.Min(tr, m); this.br = MathF.Min(br, m); this.bl = MathF.Min(bl, m);
    }
    public Box2 Bounds => new(cx - hw, cy - hh, cx + hw, cy + hh);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float px = x - cx, py = y - cy;
        // Negative py is the upper half, since y grows downwards.
        float r = px < 0 ? (py < 0 ? tl : bl) : (py < 0 ? tr : br);
        float qx = MathF.Abs(px) - hw + r, qy = MathF.Abs(py) - hh + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Min(MathF.Max(qx, qy), 0f) + MathF.Sqrt(ox * ox + oy * oy) - r;
    }
}
