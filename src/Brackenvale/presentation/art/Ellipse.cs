/*
 * Describes an axis-aligned ellipse by its bounds and an approximate signed distance, negative
 * inside, using reciprocal radii worked out once.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

public readonly struct Ellipse : IShape
{
    readonly float x, y, rx, ry, irx, iry;
    public Ellipse(float cx, float cy, float rx, float ry)
    {
        // Radii under 0.01 are raised first, so the reciprocals below stay finite for zero.
        x = cx; y = cy; this.rx = MathF.Max(rx, 0.01f); this.ry = MathF.Max(ry, 0.01f);
        irx = 1f / this.rx; iry = 1f / this.ry;
    }
    public Box2 Bounds => new(x - rx, y - ry, x + rx, y + ry);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        // First-order distance estimate: f / |grad f| on f = |p/r| - 1.
        float px = (x - this.x) * irx, py = (y - this.y) * iry;
        float k0 = MathF.Sqrt(px * px + py * py);
        float gx = px * irx, gy = py * iry;
        float k1 = MathF.Sqrt(gx * gx + gy * gy);
        // At the centre k1 is 0 and would divide by zero; the shorter radius is the depth there.
        if (k1 < 1e-6f) return -MathF.Min(rx, ry);
        return k0 * (k0 - 1f) / k1;
    }
}
