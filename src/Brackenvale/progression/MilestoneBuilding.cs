using System.Numerics;
using System.Text;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The milestone building on the map: a tap opens the milestone window.</summary>
public sealed class MilestoneBuilding : MapBuilding
{
    protected override Vector2 View => new(2, -1);

    protected override void Open(TownScene m)
    {
        m.Open<MilestonesWindow>();
    }
}
