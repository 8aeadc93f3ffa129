using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>
/// The game pad's button beside a button it presses (B on a close button, say): drawn in its object's
/// rectangle only while the pad is the device in use, gone again at the first move of the mouse.
/// </summary>
public sealed class PadGlyph : UiGraphic
{
    /// <summary>The pad button's letter.</summary>
    public string Letter = "B";
    /// <summary>The disc's colour (by the pad's usual colours: A green, B red, X blue, Y yellow).</summary>
    public Color Face = new(0.78f, 0.2f, 0.18f, 1);

    public PadGlyph() => raycastTarget = false;

    /// <summary>The usual colour of a pad button's letter.</summary>
    public static Color FaceOf(PadButton b) => b switch
    {
        PadButton.A => new Color(0.18f, 0.55f, 0.2f, 1),
        PadButton.B => new Color(0.78f, 0.2f, 0.18f, 1),
        PadButton.X => new Color(0.16f, 0.4f, 0.8f, 1),
        PadButton.Y => new Color(0.85f, 0.65f, 0.1f, 1),
        _ => new Color(0.3f, 0.3f, 0.3f, 1),
    };

    protected internal override void Draw(IRenderer r, RectF screen, float alpha)
    {
        if (Scene.Input.LastDevice != InputDevice.Pad || string.IsNullOrEmpty(Letter)) return;
        float s = Math.Min(screen.W, screen.H);
        var box = new RectF(screen.X + (screen.W - s) / 2, screen.Y + (screen.H - s) / 2, s, s);
        r.DrawRect(new RectF(box.X - 2, box.Y - 2, box.W + 4, box.H + 4), new Color(0.08f, 0.05f, 0.02f, 0.9f * alpha));
        r.DrawRect(box, Face.WithAlpha(alpha));
        float size = s * 0.78f;
        var m = r.MeasureText(Letter, size);
        r.DrawText(Letter, new Vector2(box.X + (s - m.X) / 2, box.Y + (s - size) / 2), size, Color.white.WithAlpha(alpha));
    }
}
