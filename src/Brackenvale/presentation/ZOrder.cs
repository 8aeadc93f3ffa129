using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>Sorts its sprite by height on the map once, at start: lower objects draw in front.</summary>
public sealed class ZOrder : Component
{
    public override void Start() => gameObject.SortOrder = Order(gameObject.Position.Y);

    /// <summary>The drawing order of a sprite standing at height y.</summary>
    public static int Order(float y) => -20 - (int)Math.Truncate(2 * y);
}
