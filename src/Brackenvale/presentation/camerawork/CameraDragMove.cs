using System.Numerics;

namespace Brackenvale.Presentation.Camerawork;

// Drags the town map with one finger (or the left mouse button on the desktop) and keeps the
// camera inside the town's bounds. Runs in the fixed step.
//
// The grabbed world point is Origin; every step the camera eases toward Origin - GrabOffset,
// the position that puts that point back under the finger. While the finger is down it eases
// fast (0.25 of the way per step); once it lifts the camera keeps settling, a little slower,
// until it sits on the last target.
public class CameraDragMove : Component
{
    TownScene M => Scene.Get<TownScene>();

    // World point under the finger when the drag began.
    public Vector3 Origin;
    // World point under the finger now, minus the camera position.
    public Vector3 GrabOffset;
    // Camera position before the current smoothing move.
    public Vector3 Camera1;

    // Camera bounds in world units; the town layout sets them.
    public float LimXUpgrade = 20, LimXDown = -20, LimYUpgrade = 15, LimYDown = -15;

    // A drag is in progress / the finger lifted and the camera is settling.
    public bool Drag;
    public bool Lerp;

    const float EaseFingerDown = 0.25f;
    const float EaseAfterTouch = 0.12f;
    const float EaseAfterMouse = 0.15f;
    // Further than this in one step and the touch counts as a drag, not a tap.
    const float TapTolerance = 0.1f;

    Camera cam;
    Vector2 lastMouse;

    Engine.Input Input => Scene.Input;

    public override void Start()
    {
        cam = GetComponent<Camera>();
        lastMouse = Input.mousePosition;
    }

    public override void FixedUpdate()
    {
        var m = M;
        var input = Input;

        // The mouse counts as moved when the pointer is somewhere else than at the last step.
        var mouse = input.mousePosition;
        bool mouseMoved = mouse != lastMouse;
        lastMouse = mouse;

        if (m.InterfaceShown || m.Restart || m.Tap)
        {
            Drag = false;
            Lerp = false;
            return;
        }

        if (input.IsMobile)
        {
            if (input.touchCount == 1)
            {
                var touch = input.GetTouch(0);
                if (touch.deltaPosition != Vector2.Zero)
                    FingerMoved(touch.position);
                if (Drag)
                    Smooth(EaseFingerDown);
            }
            else if (Drag)
            {
                Settle(EaseAfterTouch);
            }
        }
        else if (input.touchCount <= 1)
        {
            if (input.GetMouseButton(0))
            {
                if (mouseMoved)
                    FingerMoved(mouse);
                if (Drag)
                    Smooth(EaseFingerDown);
            }
            else if (Drag)
            {
                Settle(EaseAfterMouse);
            }
        }

        KeepInBounds();
    }

    void FingerMoved(Vector2 pixel)
    {
        Camera1 = cam.position;
        if (Lerp)
        {
            // The finger came back while the camera was settling: that drag is over and a new
            // one starts from where the finger is now.
            Drag = false;
            Lerp = false;
        }
        var under = cam.ScreenToWorldPoint(pixel);
        GrabOffset = under - cam.position;
        if (!Drag)
        {
            Drag = true;
            Origin = under;
        }
    }

    void Settle(float t)
    {
        Lerp = true;
        var target = Origin - GrabOffset;
        if (Vector3.Distance(cam.position, target) < 0.00001f)
        {
            Drag = false;
            Lerp = false;
            return;
        }
        Smooth(t);
    }

    void Smooth(float t)
    {
        var target = Origin - GrabOffset;
        Camera1 = cam.position;
        var p = Slerp(Camera1, target, t);
        // The positions are 3D vectors with the camera's depth in them, so the arc of the
        // interpolation leaves the z = -10 plane (half way between (0, 0, -10) and (10, 0, -10)
        // it would pass z = -11.15). The map is seen orthographically and the depth never
        // matters to it, so the camera keeps its depth and only x and y follow the arc.
        p.Z = Camera1.Z;
        cam.position = p;
        if (t == EaseFingerDown && Vector3.Distance(p, Camera1) > TapTolerance)
            M.Selecting = false;
    }

    void KeepInBounds()
    {
        var p = cam.position;
        if (p.X >= LimXUpgrade) p.X = LimXUpgrade;
        if (p.X <= LimXDown) p.X = LimXDown;
        if (p.Y >= LimYUpgrade) p.Y = LimYUpgrade;
        if (p.Y <= LimYDown) p.Y = LimYDown;
        cam.position = p;
    }

    // Spherical interpolation of two position vectors: the direction turns from that of a
    // toward that of b by the fraction t of the angle between them, and the length goes
    // linearly from |a| to |b|. t is clamped to [0, 1]. Where the direction is undefined
    // (a zero vector, or a and b parallel or opposite) it is a straight lerp.
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        double ax = a.X, ay = a.Y, az = a.Z, bx = b.X, by = b.Y, bz = b.Z;
        double la = Math.Sqrt(ax * ax + ay * ay + az * az);
        double lb = Math.Sqrt(bx * bx + by * by + bz * bz);
        if (la < 1e-9 || lb < 1e-9)
            return Vector3.Lerp(a, b, t);
        ax /= la; ay /= la; az /= la;
        bx /= lb; by /= lb; bz /= lb;
        double cx = ay * bz - az * by, cy = az * bx - ax * bz, cz = ax * by - ay * bx;
        double sin = Math.Sqrt(cx * cx + cy * cy + cz * cz);
        double cos = ax * bx + ay * by + az * bz;
        if (sin < 1e-9)
            return Vector3.Lerp(a, b, t);
        // atan2 keeps small angles exact, where acos of the dot product would not.
        double angle = Math.Atan2(sin, cos);
        double wa = Math.Sin((1 - t) * angle) / sin, wb = Math.Sin(t * angle) / sin;
        double len = la + (lb - la) * t;
        return new Vector3(
            (float)((wa * ax + wb * bx) * len),
            (float)((wa * ay + wb * by) * len),
            (float)((wa * az + wb * bz) * len));
    }
}
