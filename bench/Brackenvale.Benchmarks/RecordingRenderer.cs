using System.Numerics;

namespace Brackenvale.Benchmarks;

/// <summary>
/// A renderer for the benchmarks: it keeps every command of the pass (what, which picture or text,
/// where, in what colour) in a list it reuses, so the draw pass does all of its work, arguments
/// included, without a window; text is measured with a fixed advance, as the headless host does.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    public enum Op : byte { Picture, NineSlice, Rect, Text, PushClip, PopClip }

    public struct Command
    {
        public Op Op;
        public Picture Picture;
        public string Text;
        public RectF Dst;
        public Color Tint;
    }

    Command[] commands = new Command[4096];

    /// <summary>Commands recorded since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }
    public ReadOnlySpan<Command> Commands => commands.AsSpan(0, Count);

    void Add(Op op, Picture p, string text, RectF dst, Color tint)
    {
        if (Count == commands.Length) Array.Resize(ref commands, Count * 2);
        ref var c = ref commands[Count++];
        c.Op = op; c.Picture = p; c.Text = text; c.Dst = dst; c.Tint = tint;
    }

    public void Clear(Color c) => Count = 0;
    public void DrawPicture(Picture p, RectF src, RectF dst, float rotationDegrees, Color tint, float flash) => Add(Op.Picture, p, null, dst, tint);
    public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint) => Add(Op.NineSlice, p, null, dst, tint);
    public void DrawRect(RectF dst, Color c) => Add(Op.Rect, null, null, dst, c);
    public void DrawText(string text, Vector2 pos, float sizePx, Color c) => Add(Op.Text, null, text, new RectF(pos.X, pos.Y, 0, sizePx), c);
    public Vector2 MeasureText(string text, float sizePx) => new(text.Length * sizePx * 0.56f, sizePx);
    public void PushClip(RectF r) => Add(Op.PushClip, null, null, r, default);
    public void PopClip() => Add(Op.PopClip, null, null, default, default);

    public int CountOf(Op op)
    {
        int n = 0;
        foreach (var c in Commands) if (c.Op == op) n++;
        return n;
    }
}
