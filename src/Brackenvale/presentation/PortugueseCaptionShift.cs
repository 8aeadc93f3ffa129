using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>Moves a caption aside in Portuguese, where it is longer.</summary>
public sealed class PortugueseCaptionShift : Component
{
    TownScene M => TownScene.Of(Scene);

    public float OffsetX;

    public override void Start()
    {
        if (M?.Language == 1) gameObject.LocalPosition += new Vector3(OffsetX, 0, 0);
    }
}
