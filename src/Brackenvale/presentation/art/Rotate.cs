/*
 * Turns a wrapped shape by rotating each sample point backwards; rotation keeps lengths, so the
 * inner distance needs no correction.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

/// <summary>A shape turned by an angle (radians, clockwise on screen) about a centre.</summary>
public readonly struct Rotate<T> : IShape where T : struct, IShape
{
    readonly T s; readonly float cx, cy, cos, sin; readonly Box2 b;
    public Rotate(in T s, float cx, float cy, float angle)
    {
        this.s = s; this.cx = cx; this.cy = cy; cos = MathF.Cos(angle); sin = MathF.Sin(angle);
        var b = s.Bounds;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the x side and bit 1 the y side, visiting all four corners.
            float px = ((i & 1) == 0 ? b.X0 : b.X1) - cx, py = ((i & 2) == 0 ? b.Y0 : b.Y1) - cy;
            float rx = cx + px * cos - py * sin, ry = cy + px * sin + py * cos;
            x0 = MathF.Min(x0, rx); y0 = MathF.Min(y0, ry); x1 = MathF.Max(x1, rx); y1 = MathF.Max(y1, ry);
        }
        // Encloses the turned box, not the shape itself: a 10 by 10 box at 45 degrees becomes
        // about 14.1 wide.
        this.b = new Box2(x0, y0, x1, y1);
    }
    public Box2 Bounds => b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float px = x - cx, py = y - cy;
        return s.Distance(cx + px * cos + py * sin, cy - px * sin + py * cos);
    }
}
