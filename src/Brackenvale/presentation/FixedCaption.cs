using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>A fixed caption: shows the text of its key in the game's language.</summary>
public sealed class FixedCaption : Component
{
    TownScene M => TownScene.Of(Scene);
    public string Key;

    public override void Start()
    {
        var m = M;
        var l = GetComponent<UiLabel>();
        if (l != null && m != null) l.text = m.Text(Key);
    }
}
