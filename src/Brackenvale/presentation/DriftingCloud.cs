using System.Numerics;

namespace Brackenvale.Presentation;

// What moves over the town map on its own: the clouds and the burst particles.

/// <summary>
/// A drifting cloud over the town: it drifts down and to the left, twice as fast sideways, and
/// comes back in at the far edge of its area when it leaves it.
/// </summary>
public sealed class DriftingCloud : Component
{
    public float Speed;
    /// <summary>The area the clouds drift in, in world units (from the cloud template).</summary>
    public float MinX, MaxX, MinY, MaxY;
    /// <summary>The three cloud pictures.</summary>
    public Picture[] Sprites;

    public override void Start()
    {
        var r = Services.Random;
        int n = r.Range(0, 3);
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null && Sprites != null && n < Sprites.Length) sr.sprite = Sprites[n];
        Speed = r.Range(-0.004f, -0.001f);
        float x = r.Range(MinX + 1, MaxX - 1);
        float y = r.Range(MinY + 1, MaxY - 1);
        gameObject.Position = new Vector3(x, y, 0);
    }

    public override void FixedUpdate()
    {
        var p = gameObject.Position;
        p.X += 2 * Speed;
        p.Y += Speed;
        if (p.X < MinX) p.X = MaxX;
        if (p.Y < MinY) p.Y = MaxY;
        gameObject.Position = p;
    }
}
