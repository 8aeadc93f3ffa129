using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>Removes its object <see cref="Seconds"/> seconds after it starts.</summary>
public sealed class RemoveAfter : Component
{
    public float Seconds = 1f;

    public override void Start() => After(Destroy, Seconds);

    public void Destroy() => Destroy(gameObject);
}
