using System.Collections;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>"v." and the game's version.</summary>
public sealed class VersionLabel : Component
{
    public override void Start()
    {
        var l = GetComponent<UiLabel>();
        if (l != null) l.text = "v." + Services.Version;
    }
}
