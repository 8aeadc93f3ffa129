using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>The income counter's panel widens with its text.</summary>
public sealed class IncomePanel : Component
{
    public UiLabel Text;
    public SceneObject Rect;
    public Vector2 Size;
    /// <summary>Layout units per character, and the fixed part, of the panel's width.</summary>
    public float PerChar = 55, FixedWidth = 305;

    public override void Start()
    {
        Rect = gameObject;
        Size = Rect.Size;
    }

    public override void FixedUpdate()
    {
        if (Text == null) return;
        float w = PerChar * Math.Max(Text.text?.Length ?? 0, Text.sizingText?.Length ?? 0) + FixedWidth;
        if (Rect.Size.X != w) Rect.Size = new Vector2(w, Size.Y);
    }
}
