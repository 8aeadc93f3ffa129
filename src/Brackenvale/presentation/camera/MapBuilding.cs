using System.Collections;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// A building on the map that opens its window when tapped: the woof, the camera gliding to the
/// building's viewpoint and the window. A tap is ignored while a window is open, while the
/// camera still glides there, and when the press did not start on the map.
/// </summary>
public abstract class MapBuilding : Component
{
    public bool camer;
    public Vector3 pos;

    /// <summary>Where the camera stops, from the building's position.</summary>
    protected virtual Vector2 Vista => new(1, 0);

    public override void Start()
    {
        var p = gameObject.Position;
        pos = new Vector3(p.X + Vista.X, p.Y + Vista.Y, -10);
    }

    public override void OnPointerDown(PointerEvent e) => Main.main.select = true;

    public override void OnPointerUp(PointerEvent e)
    {
        var m = Main.main;
        if (!e.OverTarget || m.ui || camer || !m.select) return;
        Mostrar();
    }

    /// <summary>Opens the building as a tap does.</summary>
    public void Mostrar()
    {
        var m = Main.main;
        m.PlaySom(m.som_woof);
        StopCoroutine(nameof(Cam));
        StartCoroutine(nameof(Cam));
        Abrir(m);
    }

    /// <summary>Opens the building's window.</summary>
    protected abstract void Abrir(Main m);

    protected IEnumerator Cam() => CameraGlide.Glide(Scene.MainCamera, pos, v => camer = v);
}
