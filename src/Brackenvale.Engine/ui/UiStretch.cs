using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>
/// Stretches an overlay object between two anchor points of its parent's rectangle, as the anchor
/// minimum and maximum of a rect transform do: (0,0)-(1,1) covers the parent, (0,1)-(1,1) is a bar
/// along its top edge. While stretched, the object's <see cref="SceneObject.Size"/> is what it adds
/// to the span of its anchors (0 fits exactly, negative insets it), and its
/// <see cref="SceneObject.LocalPosition"/> moves its <see cref="SceneObject.Pivot"/> from the same
/// point of that span. The layout reads the anchors each time it places the object, so the object
/// follows the window's size as it changes, without any per-frame work of its own.
/// </summary>
public sealed class UiStretch : Component
{
    /// <summary>Anchors of the object's lower-left and upper-right corners, 0..1 of the parent's rectangle.</summary>
    public Vector2 min = Vector2.Zero, max = Vector2.One;

    /// <summary>Stretches <paramref name="o"/> between two anchor points; <paramref name="sizeDelta"/> is added to their span.</summary>
    public static UiStretch Set(SceneObject o, Vector2 min, Vector2 max, Vector2 sizeDelta = default)
    {
        var s = o.GetComponent<UiStretch>() ?? o.AddComponent<UiStretch>();
        s.min = min;
        s.max = max;
        o.Size = sizeDelta;
        o.LocalPosition = Vector3.Zero;
        return s;
    }

    /// <summary>Makes <paramref name="o"/> cover its parent's rectangle (the whole screen for a root of the overlay).</summary>
    public static UiStretch Fill(SceneObject o) => Set(o, Vector2.Zero, Vector2.One);

    /// <summary>
    /// Makes <paramref name="o"/> a band along its parent's top edge, <paramref name="height"/> layout
    /// units high and as wide as the parent.
    /// </summary>
    public static UiStretch TopBand(SceneObject o, float height)
    {
        o.Pivot = new Vector2(0.5f, 1f);
        return Set(o, new Vector2(0, 1), Vector2.One, new Vector2(0, height));
    }
}
