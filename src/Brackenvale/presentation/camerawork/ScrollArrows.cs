
namespace Brackenvale.Presentation.Camerawork;

// The two arrows beside a scroll list: each shows only while there is more of the list on
// its side. Checked every fixed step against the content's position.
public class ScrollArrows : Component
{
    // The content object of the scroll list, and its two arrows.
    public SceneObject Scroll;
    public SceneObject ArrowLeft;
    public SceneObject ArrowDir;
    public bool Vertical;
    // Content position past which the list has nothing more toward ArrowDir; from the layout.
    public float PosMax;

    public override void FixedUpdate()
    {
        var p = Scroll.LocalPosition;
        float v = Vertical ? p.Y : p.X;

        bool left = Vertical ? v < -50 : v < -2;
        if (ArrowLeft.ActiveSelf != left)
            ArrowLeft.SetActive(left);

        bool dir = v > PosMax;
        if (ArrowDir.ActiveSelf != dir)
            ArrowDir.SetActive(dir);
    }
}
