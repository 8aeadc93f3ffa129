using Brackenvale.Platform;

namespace Brackenvale;

// The two arrows beside a scroll list: each shows only while there is more of the list on
// its side. Checked every fixed step against the content's position.
public class Scroll_setas : Component
{
    // The content object of the scroll list, and its two arrows.
    public SceneObject scroll;
    public SceneObject seta_esq;
    public SceneObject seta_dir;
    public bool vertical;
    // Content position past which the list has nothing more toward seta_dir; from the layout.
    public float pos_max;

    public override void FixedUpdate()
    {
        var p = scroll.LocalPosition;
        float v = vertical ? p.Y : p.X;

        bool esq = vertical ? v < -50 : v < -2;
        if (seta_esq.ActiveSelf != esq)
            seta_esq.SetActive(esq);

        bool dir = v > pos_max;
        if (seta_dir.ActiveSelf != dir)
            seta_dir.SetActive(dir);
    }
}
