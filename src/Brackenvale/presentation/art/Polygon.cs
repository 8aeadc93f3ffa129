using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// A polygon of one or more closed contours, convex or concave, filled by the even-odd or the
/// non-zero rule. Optional corner rounding inflates the outline by <c>round</c> pixels.
/// </summary>
public readonly struct Polygon : IShape
{
    readonly float[] e; // per edge: ax, ay, bx-ax, by-ay, 1/len²
    readonly int n;
    readonly Box2 b;
    readonly FillRule rule;
    readonly float round;

    public Polygon(params Vector2[] pts) : this(FillRule.NonZero, 0f, new[] { pts }) { }
    public Polygon(FillRule rule, params Vector2[][] contours) : this(rule, 0f, contours) { }

    public Polygon(FillRule rule, float round, Vector2[][] contours)
    {
        this.rule = rule; this.round = round;
        int n = 0;
        foreach (var c in contours) n += c.Length;
        e = new float[n * 5]; this.n = n;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int k = 0;
        foreach (var c in contours)
        {
            for (int i = 0; i < c.Length; i++)
            {
                var a = c[i]; var b = c[(i + 1) % c.Length];
                float ex = b.X - a.X, ey = b.Y - a.Y, l = ex * ex + ey * ey;
                e[k++] = a.X; e[k++] = a.Y; e[k++] = ex; e[k++] = ey; e[k++] = l > 1e-12f ? 1f / l : 0f;
                x0 = MathF.Min(x0, a.X); y0 = MathF.Min(y0, a.Y); x1 = MathF.Max(x1, a.X); y1 = MathF.Max(y1, a.Y);
            }
        }
        b = new Box2(x0, y0, x1, y1).Inflate(round);
    }

    /// <summary>Builds a polygon from a flat list x0, y0, x1, y1, ...</summary>
    public static Polygon Of(params float[] xy)
    {
        var p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new Polygon(p);
    }

    public Box2 Bounds => b;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var e = this.e;
        float best = float.MaxValue;
        int winding = 0;
        bool odd = false;
        for (int i = 0, k = 0; i < n; i++, k += 5)
        {
            float ax = e[k], ay = e[k + 1], ex = e[k + 2], ey = e[k + 3];
            float wx = x - ax, wy = y - ay;
            float h = (wx * ex + wy * ey) * e[k + 4];
            h = h < 0f ? 0f : (h > 1f ? 1f : h);
            float dx = wx - ex * h, dy = wy - ey * h;
            float d = dx * dx + dy * dy;
            if (d < best) best = d;
            float by = ay + ey;
            if (ay <= y)
            {
                if (by > y && ex * wy - ey * wx > 0f) { winding++; odd = !odd; }
            }
            else if (by <= y && ex * wy - ey * wx < 0f) { winding--; odd = !odd; }
        }
        // y grows downwards, so the sign of the cross product is flipped relative to maths axes;
        // the rule only needs "crossed or not", which is independent of orientation.
        bool inside = rule == FillRule.EvenOdd ? odd : winding != 0;
        float dist = MathF.Sqrt(best);
        return (inside ? -dist : dist) - round;
    }
}
