using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>The orthographic camera: its object's position is the centre of the view, <see cref="orthographicSize"/> half its height in world units.</summary>
public sealed class Camera : Component
{
    public float orthographicSize = 5f;
    public Color background = Color.Hex(0x6DBE5A);

    public override void Awake()
    {
        if (Scene.MainCamera == null) Scene.MainCamera = this;
    }

    public Vector3 position
    {
        get => gameObject.Position;
        set => gameObject.Position = value;
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel(int screenHeight) => 2f * orthographicSize / Math.Max(1, screenHeight);

    public Vector3 ScreenToWorldPoint(Vector2 pixel) => ScreenToWorld(pixel, Scene.ScreenWidth, Scene.ScreenHeight);

    public Vector3 ScreenToWorld(Vector2 pixel, int w, int h)
    {
        float u = UnitsPerPixel(h);
        var p = position;
        return new Vector3(p.X + (pixel.X - w / 2f) * u, p.Y - (pixel.Y - h / 2f) * u, 0);
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => WorldToScreen(world, Scene.ScreenWidth, Scene.ScreenHeight);

    public Vector2 WorldToScreen(Vector3 world, int w, int h)
    {
        float u = UnitsPerPixel(h);
        var p = position;
        return new Vector2(w / 2f + (world.X - p.X) / u, h / 2f - (world.Y - p.Y) / u);
    }

    /// <summary>The part of the world the camera sees, in world units.</summary>
    public RectF ViewRect(int w, int h)
    {
        float hh = orthographicSize, hw = orthographicSize * w / Math.Max(1, h);
        var p = position;
        return new RectF(p.X - hw, p.Y - hh, 2 * hw, 2 * hh);
    }
}

/// <summary>A world collider for taps: a box of <see cref="size"/> local units around the object (plus <see cref="offset"/>).</summary>
public sealed class BoxCollider : Component
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;

    public RectF WorldRect()
    {
        var s = gameObject.LossyScale;
        var p = gameObject.Position;
        float w = size.X * Math.Abs(s.X), h = size.Y * Math.Abs(s.Y);
        return new RectF(p.X + offset.X * s.X - w / 2, p.Y + offset.Y * s.Y - h / 2, w, h);
    }
}

/// <summary>A 2D body that only spins: angular velocity in degrees per second, angular drag, and torque for one fixed step.</summary>
public sealed class SpinBody : Component, IMovingBody
{
    public float angularVelocity;
    public float angularDrag = 0.05f;
    public float inertia = 1f;
    /// <summary>Below this many degrees a second the body stops.</summary>
    public const float SleepVelocity = 0.001f;
    float torque;

    /// <summary>Applies a torque during the next fixed step.</summary>
    public void AddTorque(float t) => torque += t;

    /// <summary>It turns, or a torque waits for the next fixed step.</summary>
    public bool Moving => angularVelocity != 0 || torque != 0;

    public override void FixedUpdate()
    {
        float dt = GameTime.FixedStep;
        angularVelocity += torque / Math.Max(1e-6f, inertia) * dt * (180f / MathF.PI);
        torque = 0;
        angularVelocity *= 1f / (1f + dt * angularDrag);
        gameObject.Rotation += angularVelocity * dt;
        // a body this slow has come to rest (as a physics body sleeps): it no longer needs the fixed steps
        if (Math.Abs(angularVelocity) < SleepVelocity) angularVelocity = 0;
    }
}
