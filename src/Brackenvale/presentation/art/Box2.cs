/*
 * Describes a rectangle by its two corners, with helpers that return a grown, moved, joined or
 * overlapping box and leave their inputs unchanged.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

/// <summary>An axis-aligned box in pixel space (y grows downwards).</summary>
public struct Box2
{
    public float X0, Y0, X1, Y1;

    public Box2(float x0, float y0, float x1, float y1) { X0 = x0; Y0 = y0; X1 = x1; Y1 = y1; }

    public readonly Box2 Inflate(float r) => new(X0 - r, Y0 - r, X1 + r, Y1 + r);
    public readonly Box2 Offset(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
    public static Box2 Union(Box2 a, Box2 b) => new(MathF.Min(a.X0, b.X0), MathF.Min(a.Y0, b.Y0), MathF.Max(a.X1, b.X1), MathF.Max(a.Y1, b.Y1));
    /// <summary>
    /// Boxes that do not meet give an inverted result (X0 &gt; X1 or Y0 &gt; Y1), which the caller
    /// has to test for.
    /// </summary>
    public static Box2 Intersect(Box2 a, Box2 b) => new(MathF.Max(a.X0, b.X0), MathF.Max(a.Y0, b.Y0), MathF.Min(a.X1, b.X1), MathF.Min(a.Y1, b.Y1));
}
