using System.Numerics;

namespace Brackenvale.Presentation.Camerawork;

// Zooms the town camera: two fingers pinch, and off mobile devices the mouse wheel steps
// towards the point under the pointer.
// The zoom is the camera's orthographic half-height, kept within [MinScale, MaxScale].
public class PinchTestOne : Component
{
    TownScene M => Scene.Get<TownScene>();

    // The pinch zoom: the half-height in world units, taken from the camera at start.
    public float Distance;
    public float MinScale = 3;
    public float MaxScale = 8;

    // Pixels of finger spread per world unit of half-height.
    const float PixelsPerUnit = 50;

    Camera cam;

    Engine.Input Input => Scene.Input;

    CameraDragMove drag;

    /// <summary>
    /// Sets the half-height and moves the camera so that the world point under <paramref name="pixel"/>
    /// stays under it, as desktop maps zoom; the camera then keeps within the drag's bounds.
    /// </summary>
    public void ZoomAt(Vector2 pixel, float size)
    {
        int w = Scene.ScreenWidth, h = Scene.ScreenHeight;
        var under = cam.ScreenToWorld(pixel, w, h);
        cam.orthographicSize = size;
        var moved = cam.ScreenToWorld(pixel, w, h);
        var p = cam.position;
        var to = new Vector3(p.X + under.X - moved.X, p.Y + under.Y - moved.Y, p.Z);
        drag ??= GetComponent<CameraDragMove>();
        if (drag != null)
        {
            to.X = Math.Clamp(to.X, drag.LimXDown, drag.LimXUpgrade);
            to.Y = Math.Clamp(to.Y, drag.LimYDown, drag.LimYUpgrade);
            // a drag still settling goes on from the zoomed view, not back to where it was
            var d = to - p;
            drag.Origin += new Vector3(d.X, d.Y, 0);
        }
        cam.position = to;
    }

    public override void Start()
    {
        cam = GetComponent<Camera>();
        Distance = cam.orthographicSize;
    }

    public override void Update()
    {
        var m = M;
        var input = Input;

        if (input.touchCount == 2 && !m.InterfaceShown && !m.Restart && !m.Tap)
        {
            // Whatever the fingers were on, lifting them after a pinch opens nothing.
            m.Selecting = false;
            var t0 = input.GetTouch(0);
            var t1 = input.GetTouch(1);
            float now = Vector2.Distance(t0.position, t1.position);
            float before = Vector2.Distance(t0.position - t0.deltaPosition, t1.position - t1.deltaPosition);
            Distance += (before - now) / PixelsPerUnit;
            Distance = Math.Clamp(Distance, MinScale, MaxScale);
            cam.orthographicSize = Distance;
        }

        if (!input.IsMobile)
        {
            // The wheel moves the half-height itself, one unit per frame it turns, and leaves
            // the pinch's distance alone: on the desktop there is no second finger.
            if (!m.InterfaceShown && !m.Restart)
            {
                float axis = input.mouseScrollDelta;
                if (axis != 0)
                {
                    float before = Math.Clamp(cam.orthographicSize, MinScale, MaxScale);
                    float after = Math.Clamp(before + (axis < 0 ? 1 : -1), MinScale, MaxScale);
                    ZoomAt(input.mousePosition, after);
                }
            }
            cam.orthographicSize = Math.Clamp(cam.orthographicSize, MinScale, MaxScale);
        }
    }
}
