using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>Turns its object clockwise by 3 degrees every physics step.</summary>
public sealed class Spin : Component
{
    public override void FixedUpdate()
    {
        float r = gameObject.Rotation - 3f;
        // one turn is as good as the next: keep the angle small so it never loses precision
        if (r <= -360f) r += 360f;
        gameObject.Rotation = r;
    }
}
