/*
 * Describes 2D shapes as small immutable structs that answer two questions: a bounding box and a
 * signed distance at a point. Circle, Ellipse, Rect, Segment, Arc and Polygon compute distance
 * from numbers prepared in their constructors. The generic structs wrap other shapes by value and
 * adjust either the sample point or the returned distance, so a nested shape is evaluated from the
 * outermost wrapper inwards. ShapeOps builds those wrappers through chained calls, and the order
 * of the chain is the order of nesting.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale;

/// <summary>An axis-aligned box in pixel space (y grows downwards).</summary>
public struct Box2
{
    /// <summary>
    /// Nothing enforces X0 &lt;= X1 or Y0 &lt;= Y1; Intersect on disjoint boxes, or Inflate with a
    /// large negative radius, yields an inverted box.
    /// </summary>
    public float X0, Y0, X1, Y1;

    public Box2(float x0, float y0, float x1, float y1) { X0 = x0; Y0 = y0; X1 = x1; Y1 = y1; }

    public readonly Box2 Inflate(float r) => new(X0 - r, Y0 - r, X1 + r, Y1 + r);
    public readonly Box2 Offset(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
    public static Box2 Union(Box2 a, Box2 b) => new(MathF.Min(a.X0, b.X0), MathF.Min(a.Y0, b.Y0), MathF.Max(a.X1, b.X1), MathF.Max(a.Y1, b.Y1));
    /// <summary>
    /// The larger minimum and the smaller maximum bound the overlap: spans 0..4 and 6..9 give X0 =
    /// 6, X1 = 4, which means no overlap.
    /// </summary>
    public static Box2 Intersect(Box2 a, Box2 b) => new(MathF.Max(a.X0, b.X0), MathF.Max(a.Y0, b.Y0), MathF.Min(a.X1, b.X1), MathF.Min(a.Y1, b.Y1));
}

/// <summary>
/// A shape described by its signed distance: negative inside, positive outside, in pixels.
/// The rasteriser turns the distance into anti-aliased coverage, strokes and soft edges.
/// </summary>
public interface IShape
{
    /// <summary>
    /// The box may be looser than the shape, as with Arc, which reports its whole ring whatever the
    /// angles.
    /// </summary>
    Box2 Bounds { get; }
    /// <summary>
    /// Wrappers add to, negate and compare this value, so it has to stay in pixel units and keep
    /// its sign convention.
    /// </summary>
    float Distance(float x, float y);
}

public readonly struct Circle : IShape
{
    readonly float _x, _y, _r;
    public Circle(float cx, float cy, float r) { _x = cx; _y = cy; _r = r; }
    public Box2 Bounds => new(_x - _r, _y - _r, _x + _r, _y + _r);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float dx = x - _x, dy = y - _y;
        return MathF.Sqrt(dx * dx + dy * dy) - _r;
    }
}

public readonly struct Ellipse : IShape
{
    /// <summary>
    /// The inverse radii are stored so that Distance multiplies instead of dividing for each
    /// sample.
    /// </summary>
    readonly float _x, _y, _rx, _ry, _irx, _iry;
    public Ellipse(float cx, float cy, float rx, float ry)
    {
        // The 0.01 floor keeps the reciprocals finite when a radius is zero or negative.
        _x = cx; _y = cy; _rx = MathF.Max(rx, 0.01f); _ry = MathF.Max(ry, 0.01f);
        _irx = 1f / _rx; _iry = 1f / _ry;
    }
    public Box2 Bounds => new(_x - _rx, _y - _ry, _x + _rx, _y + _ry);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        // First-order distance estimate: f / |grad f| on f = |p/r| - 1.
        float px = (x - _x) * _irx, py = (y - _y) * _iry;
        float k0 = MathF.Sqrt(px * px + py * py);
        // Scaling by the inverse radii a second time gives the gradient's direction and, up to the
        // factor k0, its length.
        float gx = px * _irx, gy = py * _iry;
        float k1 = MathF.Sqrt(gx * gx + gy * gy);
        // At the centre the gradient vanishes and the division would be 0/0, so the depth to the
        // nearest side is returned instead.
        if (k1 < 1e-6f) return -MathF.Min(_rx, _ry);
        // With radii 20 and 10 and a point 30 right of the centre, k0 = 1.5 and k1 = 0.075, giving
        // 1.5 * 0.5 / 0.075 = 10, which is exact on the axis; elsewhere it is an estimate.
        return k0 * (k0 - 1f) / k1;
    }
}

/// <summary>A rectangle with an optional radius for each corner (top-left, top-right, bottom-right, bottom-left).</summary>
public readonly struct Rect : IShape
{
    readonly float _cx, _cy, _hw, _hh, _tl, _tr, _br, _bl;
    public Rect(float x, float y, float w, float h, float r = 0f) : this(x, y, w, h, r, r, r, r) { }
    public Rect(float x, float y, float w, float h, float tl, float tr, float br, float bl)
    {
        // Half sizes take the absolute value while the centre uses the signed size, so a negative
        // width or height extends the rectangle left or up from x, y.
        _hw = MathF.Abs(w) * 0.5f; _hh = MathF.Abs(h) * 0.5f;
        _cx = x + w * 0.5f; _cy = y + h * 0.5f;
        // Radii are capped at half the shorter side, so an oversized radius gives a pill or circle
        // instead of corners that overlap.
        float m = MathF.Min(_hw, _hh);
        _tl = MathF.Min(tl, m); _tr = MathF.Min(tr, m); _br = MathF.Min(br, m); _bl = MathF.Min(bl, m);
    }
    public Box2 Bounds => new(_cx - _hw, _cy - _hh, _cx + _hw, _cy + _hh);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float px = x - _cx, py = y - _cy;
        // The sign of each centred coordinate selects the quadrant, and with it the one corner
        // radius that applies to this sample.
        float r = px < 0 ? (py < 0 ? _tl : _bl) : (py < 0 ? _tr : _br);
        float qx = MathF.Abs(px) - _hw + r, qy = MathF.Abs(py) - _hh + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        // The first term is the depth inside and the second the distance outside. For half sizes
        // 10 and 5, radius 2 and a point 12 right of centre, qx = 4 and qy = -3, giving 0 + 4 - 2
        // = 2.
        return MathF.Min(MathF.Max(qx, qy), 0f) + MathF.Sqrt(ox * ox + oy * oy) - r;
    }
}

/// <summary>A thick line from A to B with round caps.</summary>
public readonly struct Segment : IShape
{
    readonly float _ax, _ay, _bx, _by, _hw, _il;
    public Segment(float ax, float ay, float bx, float by, float width)
    {
        _ax = ax; _ay = ay; _bx = bx; _by = by; _hw = width * 0.5f;
        float dx = bx - ax, dy = by - ay, l = dx * dx + dy * dy;
        // A zero inverse for coincident endpoints forces h to 0 in Distance, so the segment
        // becomes a round dot at A.
        _il = l > 1e-9f ? 1f / l : 0f;
    }
    public Box2 Bounds => new(MathF.Min(_ax, _bx) - _hw, MathF.Min(_ay, _by) - _hw, MathF.Max(_ax, _bx) + _hw, MathF.Max(_ay, _by) + _hw);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float pax = x - _ax, pay = y - _ay, bax = _bx - _ax, bay = _by - _ay;
        // Projects the point onto the line as a fraction from A to B; clamping to 0..1 measures
        // from an endpoint beyond the ends, which forms the round caps.
        float h = Math.Clamp((pax * bax + pay * bay) * _il, 0f, 1f);
        float dx = pax - bax * h, dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy) - _hw;
    }
}

/// <summary>A thick circular arc with round caps, angles in radians (0 = +x, growing clockwise on screen).</summary>
public readonly struct Arc : IShape
{
    readonly float _x, _y, _r, _hw, _mid, _half, _ax, _ay, _bx, _by;
    public Arc(float cx, float cy, float r, float a0, float a1, float width)
    {
        _x = cx; _y = cy; _r = r; _hw = width * 0.5f;
        // Ordering the angles keeps the half span non-negative, so the arc covers the same sweep
        // whichever end is given first.
        if (a1 < a0) (a0, a1) = (a1, a0);
        _mid = (a0 + a1) * 0.5f; _half = (a1 - a0) * 0.5f;
        _ax = cx + MathF.Cos(a0) * r; _ay = cy + MathF.Sin(a0) * r;
        _bx = cx + MathF.Cos(a1) * r; _by = cy + MathF.Sin(a1) * r;
    }
    public Box2 Bounds => new(_x - _r - _hw, _y - _r - _hw, _x + _r + _hw, _y + _r + _hw);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float dx = x - _x, dy = y - _y;
        float a = MathF.Atan2(dy, dx) - _mid;
        // Wraps the offset from the middle angle into -π..π, so arcs crossing the Atan2 seam work:
        // with a middle of 3 and a point at -3, -6 becomes about 0.28.
        a -= MathF.Round(a / (2 * MathF.PI)) * 2 * MathF.PI;
        // Within the sweep the nearest centreline point lies on the same ray; outside it, the
        // nearer endpoint decides and makes a round cap.
        if (MathF.Abs(a) <= _half) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - _r) - _hw;
        float ex = x - _ax, ey = y - _ay, fx = x - _bx, fy = y - _by;
        return MathF.Sqrt(MathF.Min(ex * ex + ey * ey, fx * fx + fy * fy)) - _hw;
    }
}

/// <summary>
/// The rules differ when contours overlap: two nested contours wound the same way leave a hole
/// under EvenOdd but are filled under NonZero, while opposite windings leave a hole under both.
/// </summary>
public enum FillRule : byte { EvenOdd, NonZero }

/// <summary>
/// A polygon of one or more closed contours, convex or concave, filled by the even-odd or the
/// non-zero rule. Optional corner rounding inflates the outline by <c>round</c> pixels.
/// </summary>
public readonly struct Polygon : IShape
{
    /// <summary>
    /// Copies of the struct share this array; it is filled in the constructor and only read
    /// afterwards.
    /// </summary>
    readonly float[] _e; // per edge: ax, ay, bx-ax, by-ay, 1/len²
    readonly int _n;
    readonly Box2 _b;
    readonly FillRule _rule;
    readonly float _round;

    public Polygon(params Vector2[] pts) : this(FillRule.NonZero, 0f, new[] { pts }) { }
    public Polygon(FillRule rule, params Vector2[][] contours) : this(rule, 0f, contours) { }

    public Polygon(FillRule rule, float round, Vector2[][] contours)
    {
        _rule = rule; _round = round;
        int n = 0;
        foreach (var c in contours) n += c.Length;
        _e = new float[n * 5]; _n = n;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int k = 0;
        foreach (var c in contours)
        {
            for (int i = 0; i < c.Length; i++)
            {
                // The modulo joins the last point to the first, so callers need not repeat the
                // starting point. Contours stay separate because the wrap uses each one's own
                // length.
                var a = c[i]; var b = c[(i + 1) % c.Length];
                float ex = b.X - a.X, ey = b.Y - a.Y, l = ex * ex + ey * ey;
                // A repeated point makes a zero-length edge; its zero inverse makes Distance treat
                // it as a single point instead of dividing by zero.
                _e[k++] = a.X; _e[k++] = a.Y; _e[k++] = ex; _e[k++] = ey; _e[k++] = l > 1e-12f ? 1f / l : 0f;
                x0 = MathF.Min(x0, a.X); y0 = MathF.Min(y0, a.Y); x1 = MathF.Max(x1, a.X); y1 = MathF.Max(y1, a.Y);
            }
        }
        _b = new Box2(x0, y0, x1, y1).Inflate(round);
    }

    /// <summary>Builds a polygon from a flat list x0, y0, x1, y1, ...</summary>
    public static Polygon Of(params float[] xy)
    {
        // Integer division drops an unpaired trailing value: seven numbers give three points.
        var p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new Polygon(p);
    }

    public Box2 Bounds => _b;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var e = _e;
        float best = float.MaxValue;
        int winding = 0;
        bool odd = false;
        // One pass over the edges finds both the nearest edge, by squared distance so that a
        // single root is enough, and the crossings that decide the sign.
        for (int i = 0, k = 0; i < _n; i++, k += 5)
        {
            float ax = e[k], ay = e[k + 1], ex = e[k + 2], ey = e[k + 3];
            float wx = x - ax, wy = y - ay;
            float h = (wx * ex + wy * ey) * e[k + 4];
            h = h < 0f ? 0f : (h > 1f ? 1f : h);
            float dx = wx - ex * h, dy = wy - ey * h;
            float d = dx * dx + dy * dy;
            if (d < best) best = d;
            float by = ay + ey;
            // Each edge includes its upper end and excludes its lower one, so a ray through a
            // shared vertex is not counted twice, and horizontal edges never count. The cross
            // product keeps only crossings to the right of the point: in a square from 0,0 to
            // 10,10 listed clockwise on screen, the point 5,5 counts just the right edge and gets
            // winding 1.
            if (ay <= y)
            {
                if (by > y && ex * wy - ey * wx > 0f) { winding++; odd = !odd; }
            }
            else if (by <= y && ex * wy - ey * wx < 0f) { winding--; odd = !odd; }
        }
        // y grows downwards, so the sign of the cross product is flipped relative to maths axes;
        // the rule only needs "crossed or not", which is independent of orientation.
        bool inside = _rule == FillRule.EvenOdd ? odd : winding != 0;
        float dist = MathF.Sqrt(best);
        return (inside ? -dist : dist) - _round;
    }
}

/// <summary>
/// Folding the distance with Abs turns the outline into a band, half the width on each side, and
/// leaves the interior hollow. At width 4, a point 3 inside gives 3 - 2 = 1, so it lies outside the
/// band. The struct constraint lets the inner call avoid boxing.
/// </summary>
public readonly struct Stroke<T> : IShape where T : struct, IShape
{
    readonly T _s; readonly float _hw;
    public Stroke(in T s, float width) { _s = s; _hw = width * 0.5f; }
    public Box2 Bounds => _s.Bounds.Inflate(_hw);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => MathF.Abs(_s.Distance(x, y)) - _hw;
}

public readonly struct Inflate<T> : IShape where T : struct, IShape
{
    readonly T _s; readonly float _r;
    public Inflate(in T s, float r) { _s = s; _r = r; }
    /// <summary>
    /// A negative radius shrinks the shape, but the box keeps the inner size, which still encloses
    /// it.
    /// </summary>
    public Box2 Bounds => _s.Bounds.Inflate(MathF.Max(_r, 0f));
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => _s.Distance(x, y) - _r;
}

public readonly struct Offset<T> : IShape where T : struct, IShape
{
    readonly T _s; readonly float _dx, _dy;
    public Offset(in T s, float dx, float dy) { _s = s; _dx = dx; _dy = dy; }
    public Box2 Bounds => _s.Bounds.Offset(_dx, _dy);
    /// <summary>
    /// Moving the shape forward is done by moving the sample back by the same amount.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => _s.Distance(x - _dx, y - _dy);
}

public readonly struct Union<A, B> : IShape where A : struct, IShape where B : struct, IShape
{
    readonly A _a; readonly B _b;
    public Union(in A a, in B b) { _a = a; _b = b; }
    public Box2 Bounds => Box2.Union(_a.Bounds, _b.Bounds);
    /// <summary>
    /// The nearer shape wins. Where the two overlap, the value can understate the true depth, since
    /// edges buried in the union still count.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => MathF.Min(_a.Distance(x, y), _b.Distance(x, y));
}

public readonly struct Intersect<A, B> : IShape where A : struct, IShape where B : struct, IShape
{
    readonly A _a; readonly B _b;
    public Intersect(in A a, in B b) { _a = a; _b = b; }
    public Box2 Bounds => Box2.Intersect(_a.Bounds, _b.Bounds);
    /// <summary>
    /// A point must be inside both, so the larger distance decides. Outside near a corner where the
    /// edges meet, this can understate the true distance.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => MathF.Max(_a.Distance(x, y), _b.Distance(x, y));
}

public readonly struct Subtract<A, B> : IShape where A : struct, IShape where B : struct, IShape
{
    readonly A _a; readonly B _b;
    public Subtract(in A a, in B b) { _a = a; _b = b; }
    /// <summary>
    /// Removing B can only take area away, so A's box still encloses the result.
    /// </summary>
    public Box2 Bounds => _a.Bounds;
    /// <summary>
    /// Negating B's distance swaps its inside and outside, so this is the intersection of A with
    /// everything outside B.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => MathF.Max(_a.Distance(x, y), -_b.Distance(x, y));
}

/// <summary>A shape turned by an angle (radians, clockwise on screen) about a centre.</summary>
public readonly struct Rotate<T> : IShape where T : struct, IShape
{
    readonly T _s; readonly float _cx, _cy, _cos, _sin; readonly Box2 _b;
    public Rotate(in T s, float cx, float cy, float angle)
    {
        _s = s; _cx = cx; _cy = cy; _cos = MathF.Cos(angle); _sin = MathF.Sin(angle);
        var b = s.Bounds;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the left or right side and bit 1 the top or bottom, visiting all
            // four corners. The box around the turned corners encloses the turned shape, though
            // often loosely.
            float px = ((i & 1) == 0 ? b.X0 : b.X1) - cx, py = ((i & 2) == 0 ? b.Y0 : b.Y1) - cy;
            float rx = cx + px * _cos - py * _sin, ry = cy + px * _sin + py * _cos;
            x0 = MathF.Min(x0, rx); y0 = MathF.Min(y0, ry); x1 = MathF.Max(x1, rx); y1 = MathF.Max(y1, ry);
        }
        _b = new Box2(x0, y0, x1, y1);
    }
    public Box2 Bounds => _b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float px = x - _cx, py = y - _cy;
        // Applies the inverse rotation to the sample, hence the sine signs opposite to those in
        // the constructor; rotation preserves lengths, so the inner distance needs no correction.
        return _s.Distance(_cx + px * _cos + py * _sin, _cy - px * _sin + py * _cos);
    }
}

/// <summary>Short-hands for combining shapes.</summary>
public static class ShapeOps
{
    /// <summary>
    /// Each helper copies its receiver into a new wrapper and leaves the receiver unchanged. Order
    /// matters: Grow then Outline strokes the enlarged edge, while Outline then Grow thickens the
    /// stroke.
    /// </summary>
    public static Stroke<T> Outline<T>(this T s, float width) where T : struct, IShape => new(s, width);
    public static Inflate<T> Grow<T>(this T s, float r) where T : struct, IShape => new(s, r);
    public static Offset<T> Move<T>(this T s, float dx, float dy) where T : struct, IShape => new(s, dx, dy);
    public static Intersect<T, U> Clip<T, U>(this T s, U clip) where T : struct, IShape where U : struct, IShape => new(s, clip);
    public static Subtract<T, U> Minus<T, U>(this T s, U hole) where T : struct, IShape where U : struct, IShape => new(s, hole);
    public static Rotate<T> Turn<T>(this T s, float cx, float cy, float angle) where T : struct, IShape => new(s, cx, cy, angle);
    public static Union<T, U> Plus<T, U>(this T s, U other) where T : struct, IShape where U : struct, IShape => new(s, other);
}
