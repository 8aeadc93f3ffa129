/*
 * Cuts shape b out of shape a by combining their distances.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

public readonly struct Subtract<A, B> : IShape where A : struct, IShape where B : struct, IShape
{
    readonly A a; readonly B b;
    public Subtract(in A a, in B b) { this.a = a; this.b = b; }
    /// <summary>
    /// Cutting only removes area, so a's box still holds the result.
    /// </summary>
    public Box2 Bounds => a.Bounds;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
}
