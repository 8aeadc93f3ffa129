using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

// What moves over the town map on its own: the clouds and the burst particles.

/// <summary>A drifting cloud over the town; it wraps around the map.</summary>
public sealed class Nuvem : Component
{
    public float speed;
    public float minX = -30, maxX = 30;

    public override void Start()
    {
        var r = Services.Random;
        speed = r.Range(0.15f, 0.45f);
        gameObject.Position = new Vector3(r.Range(minX, maxX), r.Range(-18f, 18f), 0);
        float s = r.Range(0.7f, 1.4f);
        gameObject.LocalScale = new Vector3(s, s, 1);
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null)
        {
            var clouds = Town.Art.Clouds;
            sr.sprite = clouds[r.Range(0, clouds.Length)];
            sr.color = new Color(1, 1, 1, r.Range(0.45f, 0.75f));
        }
    }

    public override void FixedUpdate()
    {
        var p = gameObject.Position;
        p.X += speed * GameTime.FixedStep;
        if (p.X > maxX) p.X = minX;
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
