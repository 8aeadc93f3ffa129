/*
 * Measures to the nearest point on the line between the ends, then subtracts half the width.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

/// <summary>A thick line from A to B with round caps.</summary>
public readonly struct Segment : IShape
{
    readonly float ax, ay, bx, by, hw, il;
    public Segment(float ax, float ay, float bx, float by, float width)
    {
        this.ax = ax; this.ay = ay; this.bx = bx; this.by = by; hw = width * 0.5f;
        float dx = bx - ax, dy = by - ay, l = dx * dx + dy * dy;
        // When the ends coincide, zero keeps h at 0 and the shape becomes a disc around A.
        il = l > 1e-9f ? 1f / l : 0f;
    }
    public Box2 Bounds => new(MathF.Min(ax, bx) - hw, MathF.Min(ay, by) - hw, MathF.Max(ax, bx) + hw, MathF.Max(ay, by) + hw);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float pax = x - ax, pay = y - ay, bax = bx - ax, bay = by - ay;
        // From (0,0) to (10,0) with width 4, sample (13,4) clamps 1.3 to 1 and gives 5 - 2 = 3.
        float h = Math.Clamp((pax * bax + pay * bay) * il, 0f, 1f);
        float dx = pax - bax * h, dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy) - hw;
    }
}
