using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>Removes its object <see cref="Time"/> seconds after it starts.</summary>
public sealed class RemoveAfter : Component
{
    public float Time = 1f;

    public override void Start() => After(Destroy, Time);

    public void Destroy() => Destroy(gameObject);
}
