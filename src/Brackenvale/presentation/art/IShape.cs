using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// A shape described by its signed distance: negative inside, positive outside, in pixels.
/// The rasteriser turns the distance into anti-aliased coverage, strokes and soft edges.
/// </summary>
public interface IShape
{
    Box2 Bounds { get; }
    float Distance(float x, float y);
}
