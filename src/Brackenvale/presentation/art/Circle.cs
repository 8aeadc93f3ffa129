/*
 * Measures a circle as centre distance minus radius, so results are negative inside and zero on
 * the edge; radius 5 gives 0 at offset (3, 4).
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

public readonly struct Circle : IShape
{
    readonly float x, y, r;
    public Circle(float cx, float cy, float r) { x = cx; y = cy; this.r = r; }
    public Box2 Bounds => new(x - r, y - r, x + r, y + r);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float dx = x - this.x, dy = y - this.y;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }
}
