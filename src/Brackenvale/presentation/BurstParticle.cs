/*
 * Start draws a random launch velocity and spin; each fixed step then applies gravity, moves,
 * turns and fades the object until Age reaches Life.
 */
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>A short-lived burst particle: flies, falls, fades, and removes itself.</summary>
public sealed class BurstParticle : Component
{
    public Vector2 Velocity;
    public float Life = 0.7f, Age, Spin;
    SpriteRenderer sr;

    public override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        var r = Services.Random;
        Velocity = new Vector2(r.Range(-2.2f, 2.2f), r.Range(2.5f, 5f));
        Spin = r.Range(-360f, 360f);
    }

    public override void FixedUpdate()
    {
        float dt = GameTime.FixedStep;
        Age += dt;
        Velocity.Y -= 9f * dt;
        gameObject.LocalPosition += new Vector3(Velocity * dt, 0);
        gameObject.Rotation += Spin * dt;
        // The clamp keeps the sprite opaque for the first 2/7 of Life (0.2 of 0.7), then alpha
        // falls evenly to 0.
        if (sr != null) sr.color = new Color(1, 1, 1, Math.Clamp(1.4f - Age / Life * 1.4f, 0, 1));
        if (Age >= Life) Destroy(gameObject);
    }
}
