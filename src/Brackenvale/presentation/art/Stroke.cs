/*
 * Turns a shape into the band of the given width centred on its outline.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

public readonly struct Stroke<T> : IShape where T : struct, IShape
{
    readonly T s; readonly float hw;
    public Stroke(in T s, float width) { this.s = s; hw = width * 0.5f; }
    /// <summary>
    /// Grown by hw because half the line lies outside s.
    /// </summary>
    public Box2 Bounds => s.Bounds.Inflate(hw);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => MathF.Abs(s.Distance(x, y)) - hw;
}
