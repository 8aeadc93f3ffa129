using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

// What moves over the town map on its own: the clouds and the burst particles.

/// <summary>
/// A drifting cloud over the town: it drifts down and to the left, twice as fast sideways, and
/// comes back in at the far edge of its area when it leaves it.
/// </summary>
public sealed class nuvem_movimento : Component
{
    public float speed;
    /// <summary>The area the clouds drift in, in world units (from the cloud template).</summary>
    public float min_x, max_x, min_y, max_y;
    /// <summary>The three cloud pictures.</summary>
    public Picture[] sprites;

    public override void Start()
    {
        var r = Services.Random;
        int n = r.Range(0, 3);
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null && sprites != null && n < sprites.Length) sr.sprite = sprites[n];
        speed = r.Range(-0.004f, -0.001f);
        float x = r.Range(min_x + 1, max_x - 1);
        float y = r.Range(min_y + 1, max_y - 1);
        gameObject.Position = new Vector3(x, y, 0);
    }

    public override void FixedUpdate()
    {
        var p = gameObject.Position;
        p.X += 2 * speed;
        p.Y += speed;
        if (p.X < min_x) p.X = max_x;
        if (p.Y < min_y) p.Y = max_y;
        gameObject.Position = p;
    }
}

/// <summary>A short-lived burst particle: flies, falls, fades, and removes itself.</summary>
public sealed class Particula : Component
{
    public Vector2 velocity;
    public float life = 0.7f, age, spin;
    SpriteRenderer sr;

    public override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        var r = Services.Random;
        velocity = new Vector2(r.Range(-2.2f, 2.2f), r.Range(2.5f, 5f));
        spin = r.Range(-360f, 360f);
    }

    public override void FixedUpdate()
    {
        float dt = GameTime.FixedStep;
        age += dt;
        velocity.Y -= 9f * dt;
        gameObject.LocalPosition += new Vector3(velocity * dt, 0);
        gameObject.Rotation += spin * dt;
        if (sr != null) sr.color = new Color(1, 1, 1, Math.Clamp(1.4f - age / life * 1.4f, 0, 1));
        if (age >= life) Destroy(gameObject);
    }
}
