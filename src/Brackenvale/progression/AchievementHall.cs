using System.Collections;
using System.Numerics;

namespace Brackenvale.Progression;

/// <summary>The achievements hall on the map: a tap opens the hall window.</summary>
public sealed class AchievementHall : MapBuilding
{
    protected override Vector2 View => new(2, -1);

    protected override void Open(TownScene m)
    {
        m.Open<HallWindow>();
    }
}
