using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

// The small living details of the town: the rooster's barn and its window, objects that spin,
// sort themselves by depth or vanish after a while. (The clouds are in MapEffects.cs.)

/// <summary>The rooster's barn: a tap glides the camera to it and opens the rooster's window.</summary>
public sealed class RoosterBarn : MapBuilding
{
    protected override Vector2 View => new(2.2f, 1);

    protected override void Open(TownScene m)
    {
        m.Open<RoosterWindow>();
    }
}
