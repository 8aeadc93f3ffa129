using Brackenvale.Platform;

namespace Brackenvale;

// Lets touches through the graphics of its object to whatever lies below them (a decoration
// over the map, a label over a button).
public class GraphicIgnoreRayCast : Component
{
    public override void Awake()
    {
        foreach (var g in gameObject.GetComponents<UiGraphic>())
            g.raycastTarget = false;
    }
}
