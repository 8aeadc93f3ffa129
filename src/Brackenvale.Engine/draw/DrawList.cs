using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>
/// A renderer that keeps what it is asked to draw as a list of commands, to be played into another
/// renderer later (all or a part of it) and compared with the list of another frame. Text is measured
/// by the renderer it is reset with. The list's arrays are kept from frame to frame: a steady frame
/// adds nothing to the heap.
/// </summary>
public sealed class DrawList : IRenderer
{
    public enum Op : byte { Picture, NineSlice, Rect, Text, PushClip, PopClip }

    /// <summary>One drawing call with its arguments.</summary>
    public struct Command : IEquatable<Command>
    {
        public Op Op;
        public Picture Picture;
        /// <summary>The picture's <see cref="Picture.Version"/> when it was drawn: new pixels are a change.</summary>
        public int Version;
        public string Text;
        public RectF Src, Dst;
        public float Rotation, Flash, Size;
        public int Border;
        public Color Tint;

        public bool Equals(Command o) =>
            Op == o.Op && ReferenceEquals(Picture, o.Picture) && Version == o.Version
            && Same(Src, o.Src) && Same(Dst, o.Dst) && Rotation == o.Rotation && Flash == o.Flash && Size == o.Size
            && Border == o.Border && Tint.Equals(o.Tint) && string.Equals(Text, o.Text, StringComparison.Ordinal);

        public override bool Equals(object obj) => obj is Command c && Equals(c);
        public override int GetHashCode() => HashCode.Combine(Op, Picture, Dst.X, Dst.Y, Text);

        static bool Same(RectF a, RectF b) => a.X == b.X && a.Y == b.Y && a.W == b.W && a.H == b.H;
    }

    Command[] commands = new Command[256];
    IRenderer measure;

    public int Count { get; private set; }
    public ReadOnlySpan<Command> Commands => commands.AsSpan(0, Count);

    /// <summary>Empties the list; texts are measured by <paramref name="measurer"/> until the next reset.</summary>
    public void Reset(IRenderer measurer)
    {
        measure = measurer;
        // the pictures and texts of the last frame are let go with their commands
        Array.Clear(commands, 0, Count);
        Count = 0;
    }

    ref Command Add(Op op)
    {
        if (Count == commands.Length) Array.Resize(ref commands, Count * 2);
        ref var c = ref commands[Count++];
        c = default;
        c.Op = op;
        return ref c;
    }

    /// <summary>
    /// Trades commands with <paramref name="other"/>: this list then holds what the other held and the
    /// other this one's. The lists themselves stay where they are (a label laid out for one renderer
    /// keeps its layout while the renderer is the same object).
    /// </summary>
    public void Trade(DrawList other)
    {
        (commands, other.commands) = (other.commands, commands);
        (Count, other.Count) = (other.Count, Count);
    }

    /// <summary>
    /// Where the commands before <paramref name="end"/> that differ between the two lists draw, in
    /// either of them, as one rectangle (a few pixels wider all round for smoothing); false when more
    /// than <paramref name="most"/> differ, or either list is shorter than <paramref name="end"/>.
    /// </summary>
    public bool Changed(DrawList other, int end, int most, out RectF area)
    {
        area = default;
        if (Count < end || other.Count < end) return false;
        int n = 0;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < end; i++)
        {
            if (commands[i].Equals(other.commands[i])) continue;
            if (++n > most) return false;
            var a = Bounds(commands[i]);
            var b = Bounds(other.commands[i]);
            x0 = Math.Min(x0, Math.Min(a.X, b.X)); y0 = Math.Min(y0, Math.Min(a.Y, b.Y));
            x1 = Math.Max(x1, Math.Max(a.XMax, b.XMax)); y1 = Math.Max(y1, Math.Max(a.YMax, b.YMax));
        }
        if (n == 0) return false;
        const float Margin = 3;
        area = new RectF(MathF.Floor(x0 - Margin), MathF.Floor(y0 - Margin), MathF.Ceiling(x1 - x0 + 2 * Margin) + 1, MathF.Ceiling(y1 - y0 + 2 * Margin) + 1);
        return true;
    }

    /// <summary>The screen rectangle a command may touch (a turned picture, the whole circle it turns in).</summary>
    RectF Bounds(in Command c)
    {
        var d = c.Dst;
        if (d.W < 0) { d.X += d.W; d.W = -d.W; }
        if (d.H < 0) { d.Y += d.H; d.H = -d.H; }
        switch (c.Op)
        {
            case Op.Text:
                var size = MeasureText(c.Text, c.Size);
                // whole pixels: the text is drawn at its rounded place
                return new RectF(d.X - 1, d.Y - 1, size.X + 2, Math.Max(size.Y, c.Size) + 2);
            case Op.Picture when c.Rotation != 0:
                float r = MathF.Sqrt(d.W * d.W + d.H * d.H) / 2;
                return new RectF(d.X + d.W / 2 - r, d.Y + d.H / 2 - r, 2 * r, 2 * r);
            default:
                return d;
        }
    }

    /// <summary>How many commands from the start are the same in both lists.</summary>
    public int CommonStart(DrawList other)
    {
        int n = Math.Min(Count, other.Count), i = 0;
        while (i < n && commands[i].Equals(other.commands[i])) i++;
        return i;
    }

    /// <summary>Plays the commands from <paramref name="from"/> (inclusive) to <paramref name="to"/> (exclusive) into <paramref name="r"/>.</summary>
    public void Replay(IRenderer r, int from, int to)
    {
        to = Math.Min(to, Count);
        for (int i = Math.Max(0, from); i < to; i++)
        {
            ref var c = ref commands[i];
            switch (c.Op)
            {
                case Op.Picture: r.DrawPicture(c.Picture, c.Src, c.Dst, c.Rotation, c.Tint, c.Flash); break;
                case Op.NineSlice: r.DrawNineSlice(c.Picture, c.Dst, c.Border, c.Size, c.Tint); break;
                case Op.Rect: r.DrawRect(c.Dst, c.Tint); break;
                case Op.Text: r.DrawText(c.Text, new Vector2(c.Dst.X, c.Dst.Y), c.Size, c.Tint); break;
                case Op.PushClip: r.PushClip(c.Dst); break;
                case Op.PopClip: r.PopClip(); break;
            }
        }
    }

    // ---- IRenderer: recorded ----

    /// <summary>A clear empties nothing here: the list keeps what follows it.</summary>
    public void Clear(Color c) { }

    public void DrawPicture(Picture p, RectF src, RectF dst, float rotationDegrees, Color tint, float flash)
    {
        ref var c = ref Add(Op.Picture);
        c.Picture = p;
        c.Version = p?.Version ?? 0;
        c.Src = src;
        c.Dst = dst;
        c.Rotation = rotationDegrees;
        c.Tint = tint;
        c.Flash = flash;
    }

    public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint)
    {
        ref var c = ref Add(Op.NineSlice);
        c.Picture = p;
        c.Version = p?.Version ?? 0;
        c.Dst = dst;
        c.Border = border;
        c.Size = borderPx;
        c.Tint = tint;
    }

    public void DrawRect(RectF dst, Color tint)
    {
        ref var c = ref Add(Op.Rect);
        c.Dst = dst;
        c.Tint = tint;
    }

    public void DrawText(string text, Vector2 pos, float sizePx, Color tint)
    {
        ref var c = ref Add(Op.Text);
        c.Text = text;
        c.Dst = new RectF(pos.X, pos.Y, 0, 0);
        c.Size = sizePx;
        c.Tint = tint;
    }

    public Vector2 MeasureText(string text, float sizePx) => measure != null ? measure.MeasureText(text, sizePx) : new Vector2(0, sizePx);

    public void PushClip(RectF r) => Add(Op.PushClip).Dst = r;

    public void PopClip() => Add(Op.PopClip);
}

/// <summary>
/// A renderer that can keep one drawn layer the size of the screen and put it back in one draw:
/// the still part of the map, drawn once and shown again while it stays the same.
/// </summary>
public interface ILayerRenderer : IRenderer
{
    /// <summary>Whether it keeps layers at all (when not, everything is drawn every frame).</summary>
    bool KeepsLayers { get; }
    /// <summary>
    /// Starts a new layer, <paramref name="width"/> × <paramref name="height"/> pixels, cleared to
    /// <paramref name="clear"/>, in place of the screen's first draws: what is drawn until
    /// <see cref="EndLayer"/> goes into it, and it is on the screen when <see cref="EndLayer"/> returns.
    /// </summary>
    void BeginLayer(int width, int height, Color clear);
    void EndLayer();
    /// <summary>Puts the layer on the screen, over all of it, in place of what was there.</summary>
    void DrawLayer();
    /// <summary>
    /// Starts mending the layer in <paramref name="area"/> (screen pixels, whole): the layer is put on
    /// the screen, the area cleared to <paramref name="clear"/>, and what is drawn until
    /// <see cref="EndMend"/> goes into the area only; the layer then holds the mended area, and so does the screen.
    /// </summary>
    void BeginMend(RectF area, Color clear);
    void EndMend();
    /// <summary>Lets the layer go (the screen changed size, or nothing still is left to keep).</summary>
    void DropLayer();
}
