using System.Numerics;
using System.Text;

namespace Brackenvale.Progression;

/// <summary>The milestone building on the map: a tap opens the milestone window.</summary>
public sealed class MilestoneBuilding : MapBuilding
{
    protected override Vector2 View => new(2, -1);

    protected override void Open(TownScene m)
    {
        m.Open<MilestonesWindow>();
    }
}
