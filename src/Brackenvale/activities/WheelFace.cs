using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Brackenvale.Activities;

/// <summary>The wheel's face: its picture drawn turned by its object's rotation (counter-clockwise).</summary>
public sealed class WheelFace : UiGraphic
{
    public Picture Sprite;

    public WheelFace() => raycastTarget = false;

    protected override void Draw(IRenderer r, RectF dst, float alpha)
    {
        if (Sprite == null) return;
        r.DrawPicture(Sprite, new RectF(0, 0, Sprite.Width, Sprite.Height), dst, -gameObject.Rotation, color.WithAlpha(color.a * alpha), 0);
    }
}
