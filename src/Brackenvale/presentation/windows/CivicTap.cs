using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>Turns a civic picture of the plaza into a building that takes taps.</summary>
public static class CivicTap
{
    /// <summary>Gives the building a tap box over its picture and the component <typeparamref name="T"/>.</summary>
    public static SceneObject Make<T>(SceneObject o) where T : Component, new()
    {
        var pic = o.GetComponent<SpriteRenderer>()?.sprite;
        var col = o.AddComponent<BoxCollider>();
        if (pic != null)
        {
            var ws = pic.WorldSize;
            // the lower two thirds of the picture: the building, not the sky above its roof
            col.size = new Vector2(ws.X * 0.8f, ws.Y * 0.7f);
            col.offset = new Vector2((0.5f - pic.Pivot.X) * ws.X, (0.35f - pic.Pivot.Y) * ws.Y);
        }
        o.AddComponent<T>();
        return o;
    }
}
