using System.Collections;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

// The small living details of the town: the rooster's barn and its window, objects that spin,
// sort themselves by depth or vanish after a while. (The clouds are in MapEffects.cs.)

/// <summary>The rooster's barn: a tap glides the camera to it and opens the rooster's window.</summary>
public sealed class Galo_Script : MapBuilding
{
    protected override Vector2 Vista => new(2.2f, 1);

    protected override void Abrir(Main m)
    {
        m.Open<RoosterWindow>();
    }
}

/// <summary>Turns its object clockwise by 3 degrees every physics step.</summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class rodar : Component
#pragma warning restore CS8981
{
    public override void FixedUpdate()
    {
        float r = gameObject.Rotation - 3f;
        // one turn is as good as the next: keep the angle small so it never loses precision
        if (r <= -360f) r += 360f;
        gameObject.Rotation = r;
    }
}

/// <summary>Sorts its sprite by height on the map once, at start: lower objects draw in front.</summary>
public sealed class ZOrder : Component
{
    public override void Start() => gameObject.SortOrder = Ordem(gameObject.Position.Y);

    /// <summary>The drawing order of a sprite standing at height y.</summary>
    public static int Ordem(float y) => -20 - (int)Math.Truncate(2 * y);
}

/// <summary>Removes its object <see cref="time"/> seconds after it starts.</summary>
public sealed class TimeDestroy : Component
{
    public float time = 1f;

    public override void Start() => Invoke(Destruir, time);

    public void Destruir() => Destroy(gameObject);
}
