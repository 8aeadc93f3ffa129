/*
 * Grows a wrapped shape by subtracting r from its distance.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

public readonly struct Inflate<T> : IShape where T : struct, IShape
{
    readonly T s; readonly float r;
    public Inflate(in T s, float r) { this.s = s; this.r = r; }
    /// <summary>
    /// A negative r shrinks the shape, yet the box stays at the inner one's size.
    /// </summary>
    public Box2 Bounds => s.Bounds.Inflate(MathF.Max(r, 0f));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => s.Distance(x, y) - r;
}
