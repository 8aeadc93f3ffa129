/*
 * Moves a wrapped shape by shifting the sample point the opposite way.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

public readonly struct Offset<T> : IShape where T : struct, IShape
{
    readonly T s; readonly float dx, dy;
    public Offset(in T s, float dx, float dy) { this.s = s; this.dx = dx; this.dy = dy; }
    public Box2 Bounds => s.Bounds.Offset(dx, dy);
    /// <summary>
    /// With dx = 10, a sample at x = 12 asks the inner shape about x = 2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => s.Distance(x - dx, y - dy);
}
