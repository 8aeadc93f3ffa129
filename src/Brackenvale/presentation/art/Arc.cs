/*
 * Measures the signed distance to a thick arc: the constructor works out the mid angle, half span
 * and both end points once, and Distance then uses either the ring or the nearer end cap.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

/// <summary>A thick circular arc with round caps, angles in radians (0 = +x, growing clockwise on screen).</summary>
public readonly struct Arc : IShape
{
    readonly float x, y, r, hw, mid, half, ax, ay, bx, by;
    public Arc(float cx, float cy, float r, float a0, float a1, float width)
    {
        x = cx; y = cy; this.r = r; hw = width * 0.5f;
        if (a1 < a0) (a0, a1) = (a1, a0);
        mid = (a0 + a1) * 0.5f; half = (a1 - a0) * 0.5f;
        ax = cx + MathF.Cos(a0) * r; ay = cy + MathF.Sin(a0) * r;
        bx = cx + MathF.Cos(a1) * r; by = cy + MathF.Sin(a1) * r;
    }
    public Box2 Bounds => new(x - r - hw, y - r - hw, x + r + hw, y + r + hw);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float dx = x - this.x, dy = y - this.y;
        float a = MathF.Atan2(dy, dx) - mid;
        // Wraps the difference into -pi..pi, so an arc across Atan2's seam still tests right: with
        // mid = 3 and a point at angle -3, -6 becomes about 0.28.
        a -= MathF.Round(a / (2 * MathF.PI)) * 2 * MathF.PI;
        if (MathF.Abs(a) <= half) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - hw;
        float ex = x - ax, ey = y - ay, fx = x - bx, fy = y - by;
        return MathF.Sqrt(MathF.Min(ex * ex + ey * ey, fx * fx + fy * fy)) - hw;
    }
}
