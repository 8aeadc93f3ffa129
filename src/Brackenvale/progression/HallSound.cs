using System.Collections;
using System.Numerics;

namespace Brackenvale.Progression;

/// <summary>A sound hook for the hall's controls.</summary>
public sealed class HallSound : Component
{
    TownScene M => Scene.Get<TownScene>();

    public void Sound() => M.PlaySound(M.SoundWoof);
}
