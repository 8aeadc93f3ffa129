using System.Collections;
using System.Numerics;

namespace Brackenvale.Economy;

/// <summary>
/// A building on the map that opens its window when tapped: the business lots, the gem lots, the
/// coin upgrade building and the civic buildings. A tap brings the woof, the camera gliding to the
/// building's viewpoint and the window; it is ignored while a window is open, while the camera
/// still glides there, and when the press did not start on the map. The buildings bought level by
/// level share the ten-level purchase.
/// </summary>
public abstract class MapBuilding : Component
{
    TownScene M => Scene.Get<TownScene>();

    public bool CameraGliding;
    /// <summary>The camera's viewpoint for this building.</summary>
    public Vector3 Pos;
    /// <summary>Set while ten levels are bought at once: each level leaves out its own sound, flash and save.</summary>
    public bool Raise10;

    /// <summary>Where the camera stops, from the building's position.</summary>
    protected virtual Vector2 View => new(1, 0);

    /// <summary>The position text that ends this building's placed saved keys (a lot's kind and level, the coin building's level).</summary>
    public string P
    {
        get
        {
            var p = gameObject.Position;
            return TownScene.PosText(p.X, p.Y, p.Z);
        }
    }

    public override void Start()
    {
        var p = gameObject.Position;
        Pos = new Vector3(p.X + View.X, p.Y + View.Y, -10);
    }

    public override void OnPointerDown(PointerEvent e) => M.Selecting = true;

    public override void OnPointerUp(PointerEvent e)
    {
        var m = M;
        if (!e.OverTarget || m.InterfaceShown || CameraGliding || !m.Selecting) return;
        Show();
    }

    /// <summary>Opens the building as a tap does.</summary>
    public void Show()
    {
        var m = M;
        m.PlaySound(m.SoundWoof);
        StopCoroutine(glide);
        glide = StartCoroutine(Cam);
        Open(m);
    }

    Routine glide;

    /// <summary>Opens the building's window.</summary>
    protected abstract void Open(TownScene m);

    // What the buttons of a building's window do to the building tapped last (TownScene.RaiseLevel and
    // the rest); a building without the action does nothing.
    /// <summary>One level up.</summary>
    public virtual void RaiseLevel() { }
    /// <summary>Ten levels up, when the balance covers them.</summary>
    public virtual void RaiseTenLevels() { }
    /// <summary>As many levels up as the balance covers.</summary>
    public virtual void RaiseLevelMax() { }
    /// <summary>Sells the building.</summary>
    public virtual void Sell() { }
    /// <summary>The amount the upgrade window's chooser names: one level, ten, a hundred or as many as the balance covers.</summary>
    public virtual void RaiseAmount(BuyAmount amount)
    {
        switch (amount)
        {
            case BuyAmount.One: RaiseLevel(); break;
            case BuyAmount.Ten: RaiseTenLevels(); break;
            case BuyAmount.Max: RaiseLevelMax(); break;
        }
    }

    protected IEnumerator Cam() => CameraGlide.Glide(Scene.MainCamera, Pos, v => CameraGliding = v);
}
