/*
 * Writes the game's version into the UiLabel that GetComponent returns, once at start; without a
 * label it does nothing.
 */
using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>"v." and the game's version.</summary>
public sealed class VersionLabel : Component
{
    public override void Start()
    {
        var l = GetComponent<UiLabel>();
        if (l != null) l.text = "v." + Services.Version;
    }
}
