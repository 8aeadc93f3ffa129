/*
 * Extension methods that wrap one struct shape in another, so shapes can be combined in a
 * left-to-right chain such as pad.Move(0, 2). Each call returns a new wrapper built around its
 * receiver and draws nothing.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

/// <summary>Short-hands for combining shapes.</summary>
public static class ShapeOps
{
    public static Stroke<T> Outline<T>(this T s, float width) where T : struct, IShape => new(s, width);
    public static Inflate<T> Grow<T>(this T s, float r) where T : struct, IShape => new(s, r);
    public static Offset<T> Move<T>(this T s, float dx, float dy) where T : struct, IShape => new(s, dx, dy);
    public static Intersect<T, U> Clip<T, U>(this T s, U clip) where T : struct, IShape where U : struct, IShape => new(s, clip);
    /// <summary>
    /// Order matters here: s is the shape kept and hole is what gets cut from it.
    /// </summary>
    public static Subtract<T, U> Minus<T, U>(this T s, U hole) where T : struct, IShape where U : struct, IShape => new(s, hole);
    public static Rotate<T> Turn<T>(this T s, float cx, float cy, float angle) where T : struct, IShape => new(s, cx, cy, angle);
    public static Union<T, U> Plus<T, U>(this T s, U other) where T : struct, IShape where U : struct, IShape => new(s, other);
}
