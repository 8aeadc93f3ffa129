using System.Collections;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

// The small living details of the town: the rooster's barn and its window, objects that spin,
// sort themselves by depth or vanish after a while. (The clouds are in MapEffects.cs.)

/// <summary>The rooster's barn: a tap glides the camera to it and opens the rooster's window.</summary>
public sealed class Galo_Script : Component
{
    public bool camer;
    public Vector3 pos;

    static Main M => Main.main;

    public override void Start()
    {
        var p = gameObject.Position;
        pos = new Vector3(p.X + 2.2f, p.Y + 1, -10);
    }

    public override void OnPointerDown(PointerEvent e) => M.select = true;

    public override void OnPointerUp(PointerEvent e)
    {
        var m = M;
        if (!e.OverTarget || m.ui || camer || !m.select) return;
        m.PlaySom(m.som_woof);
        StartCoroutine(nameof(Cam));
        Main.Abrir(m.janela_galo, m.jan_galo);
        m.ui = true;
    }

    IEnumerator Cam() => CameraGlide.Glide(Scene.MainCamera, pos, v => camer = v);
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

    public override void Start() => Invoke(nameof(Destruir), time);

    public void Destruir() => Destroy(gameObject);
}
