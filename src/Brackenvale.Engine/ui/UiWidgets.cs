using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>Something drawn on the screen overlay over its object's rectangle.</summary>
public abstract class UiGraphic : Component
{
    public Color color = Color.white;
    /// <summary>Whether the graphic takes pointer hits (and so blocks what lies below).</summary>
    public bool raycastTarget = true;
    /// <summary>Draws the graphic over <paramref name="screen"/> (its object's rectangle in pixels) at the overlay's opacity <paramref name="alpha"/>.</summary>
    protected internal abstract void Draw(IRenderer r, RectF screen, float alpha);
}

public enum FillMethod { Horizontal, Vertical }

/// <summary>A picture (or a plain colour) on the overlay, optionally nine-sliced and partly filled.</summary>
public sealed class UiImage : UiGraphic
{
    public Picture sprite;
    /// <summary>Corner size in picture pixels for nine-slice drawing; 0 stretches the picture.</summary>
    public int border;
    /// <summary>Corner size on screen, in layout units (defaults to the picture's border).</summary>
    public float borderSize = -1;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public bool preserveAspect;

    protected internal override void Draw(IRenderer r, RectF dst, float alpha)
    {
        var c = color.WithAlpha(color.a * alpha);
        if (c.a <= 0.003f || fillAmount <= 0) return;
        float f = Math.Clamp(fillAmount, 0, 1);
        if (sprite == null)
        {
            if (f < 1) dst = fillMethod == FillMethod.Horizontal ? new RectF(dst.X, dst.Y, dst.W * f, dst.H) : new RectF(dst.X, dst.Y + dst.H * (1 - f), dst.W, dst.H * f);
            r.DrawRect(dst, c);
            return;
        }
        if (border > 0 && f >= 1)
        {
            float k = Scene.UiScale * Math.Abs(gameObject.LossyScale.Y); // the frame's corners shrink with a scaled-down window
            r.DrawNineSlice(sprite, dst, border, (borderSize >= 0 ? borderSize : border) * k, c);
            return;
        }
        if (preserveAspect)
        {
            float ar = sprite.Width / (float)sprite.Height;
            float w = dst.W, h = dst.H;
            if (w / h > ar) w = h * ar; else h = w / ar;
            dst = new RectF(dst.X + (dst.W - w) / 2, dst.Y + (dst.H - h) / 2, w, h);
        }
        var src = new RectF(0, 0, sprite.Width, sprite.Height);
        if (f < 1)
        {
            if (fillMethod == FillMethod.Horizontal)
            {
                src.W *= f;
                dst.W *= f;
            }
            else
            {
                src.Y = sprite.Height * (1 - f);
                src.H *= f;
                dst.Y += dst.H * (1 - f);
                dst.H *= f;
            }
        }
        r.DrawPicture(sprite, src, dst, 0, c, 0);
    }
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label on the overlay: wraps within its rectangle, aligns, and shrinks to fit when <see cref="bestFit"/> is set.</summary>
public sealed class UiLabel : UiGraphic
{
    public string text = "";
    /// <summary>Font size in layout units.</summary>
    public float fontSize = 32;
    public float minFontSize = 10;
    public bool bestFit = true;
    public bool wrap = true;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public Color shadow = new(0, 0, 0, 0);
    /// <summary>A ring around the letters (none while transparent), for a text that must read on any background.</summary>
    public Color outline = new(0, 0, 0, 0);
    public float lineSpacing = 1.12f;
    /// <summary>
    /// When set, the size is the one at which this text fits, and <see cref="text"/> is drawn at it
    /// (smaller only if it does not fit there): a counter sized for the longest amount of its
    /// scale keeps one size while its digits change.
    /// </summary>
    public string sizingText;

    public UiLabel() => raycastTarget = false;

    // The wrapped lines, their widths and the size they were laid out at, kept until the text,
    // the rectangle, a font setting, the scale or the renderer changes.
    readonly List<string> lines = new();
    readonly List<float> widths = new();
    float laidSize;
    string laidText, laidSizingText;
    // the size and the words a line of the sizing text, as last worked out
    string sizedText;
    float sizedW, sizedH, sizedStart, sizedMin, sizedSize, sizedLineSpacing;
    bool sizedKeep, sizedWrap;
    IRenderer sizedBy;
    readonly List<int> sizedCounts = new();
    float laidW = -1, laidH = -1, laidScale, laidFontSize, laidMinFontSize, laidLineSpacing;
    bool laidBestFit, laidWrap;
    IRenderer laidBy;

    /// <summary>The lines and size the label uses inside a rectangle of <paramref name="w"/> by <paramref name="h"/> pixels (the list is the label's own: read it, do not keep it).</summary>
    public (IReadOnlyList<string> lines, float size) Layout(IRenderer r, float w, float h, float scale)
    {
        EnsureLayout(r, w, h, scale);
        return (lines, laidSize);
    }

    void EnsureLayout(IRenderer r, float w, float h, float scale)
    {
        var t = text ?? "";
        if (ReferenceEquals(r, laidBy) && w == laidW && h == laidH && scale == laidScale && fontSize == laidFontSize
            && minFontSize == laidMinFontSize && lineSpacing == laidLineSpacing && bestFit == laidBestFit && wrap == laidWrap
            && string.Equals(t, laidText, StringComparison.Ordinal) && string.Equals(sizingText, laidSizingText, StringComparison.Ordinal))
            return;
        laidBy = r;
        laidW = w;
        laidH = h;
        laidScale = scale;
        laidFontSize = fontSize;
        laidMinFontSize = minFontSize;
        laidLineSpacing = lineSpacing;
        laidBestFit = bestFit;
        laidWrap = wrap;
        laidText = t;
        laidSizingText = sizingText;

        float size = fontSize * scale;
        float min = Math.Max(4, minFontSize * scale);
        // a number keeps its scale name on its line, unless the label is too narrow for the two
        // even at its smallest size: then the name may take a line of its own
        float start = size;
        bool keep = true;
        if (bestFit && !string.IsNullOrEmpty(sizingText) && sizingText != t)
        {
            // the sizing text's size and lines are worked out once, while only the digits change
            if (!ReferenceEquals(r, sizedBy) || w != sizedW || h != sizedH || start != sizedStart || min != sizedMin
                || lineSpacing != sizedLineSpacing || wrap != sizedWrap || !string.Equals(sizingText, sizedText, StringComparison.Ordinal))
            {
                sizedLineSpacing = lineSpacing;
                sizedWrap = wrap;
                sizedBy = r;
                sizedW = w;
                sizedH = h;
                sizedStart = start;
                sizedMin = min;
                sizedText = sizingText;
                sizedSize = FitSize(r, sizingText, start, min, w, h, true, out bool fits);
                sizedKeep = fits;
                if (!fits) sizedSize = FitSize(r, sizingText, start, min, w, h, false, out _);
                sizedCounts.Clear();
                foreach (var l in lines) sizedCounts.Add(l.Split(' ').Length);
            }
            size = sizedSize;
            keep = sizedKeep;
            // the same words on the same lines as the sizing text, when the two differ only in their digits
            if (BreakLike(r, t, size, w, h))
            {
                laidSize = size;
                return;
            }
        }
        while (true)
        {
            TextWrap.Wrap(r, t, size, wrap ? w : float.MaxValue, lines, keep);
            widths.Clear();
            float tw = 0;
            foreach (var l in lines)
            {
                float lw = r.MeasureText(l, size).X;
                widths.Add(lw);
                tw = Math.Max(tw, lw);
            }
            float th = lines.Count * size * lineSpacing;
            bool fits = tw <= w + 0.5f && th <= h + size * 0.15f;
            if (!bestFit || fits) break;
            if (size <= min)
            {
                if (!keep || !wrap) break;
                keep = false;
                size = start;
                continue;
            }
            size = Math.Max(min, size * 0.92f);
        }
        laidSize = size;
    }

    // Lays t out with as many words on each line as the sizing text's lines have,
    // if the two have the same words a line of their own; true when that fits. A line that reads
    // as the one laid out before keeps its string, so a text whose digits change makes only the lines that did.
    bool BreakLike(IRenderer r, string t, float size, float w, float h)
    {
        var counts = sizedCounts;
        laidLines.Clear();
        laidWidths.Clear();
        int line = 0;
        int at = 0, sizingAt = 0;
        while (true)
        {
            int end = t.IndexOf('\n', at);
            if (end < 0) end = t.Length;
            int sizingEnd = sizingText.IndexOf('\n', sizingAt);
            if (sizingEnd < 0) sizingEnd = sizingText.Length;
            bool lastParagraph = end == t.Length, lastSizing = sizingEnd == sizingText.Length;
            if (lastParagraph != lastSizing) return false;
            var paragraph = t.AsSpan(at, end - at);
            int words = paragraph.Count(' ') + 1;
            if (words != sizingText.AsSpan(sizingAt, sizingEnd - sizingAt).Count(' ') + 1) return false;
            // the paragraph's words, counts[line] at a time; each run of words is the paragraph's text between them
            int word = 0, from = 0;
            while (word < words)
            {
                if (line >= counts.Count) return false;
                int n = Math.Min(counts[line], words - word);
                int to = from;
                for (int k = 0; k < n; k++)
                {
                    int space = paragraph[to..].IndexOf(' ');
                    to = k == n - 1 ? (space < 0 ? paragraph.Length : to + space) : to + space + 1;
                }
                laidLines.Add(LineText(t, at + from, to - from, line));
                line++;
                word += n;
                from = to + 1;
            }
            if (lastParagraph) break;
            at = end + 1;
            sizingAt = sizingEnd + 1;
        }
        float tw = 0;
        foreach (var l in laidLines)
        {
            float lw = r.MeasureText(l, size).X;
            laidWidths.Add(lw);
            tw = Math.Max(tw, lw);
        }
        if (tw > w + 0.5f || laidLines.Count * size * lineSpacing > h + size * 0.15f) return false;
        lines.Clear();
        lines.AddRange(laidLines);
        widths.Clear();
        widths.AddRange(laidWidths);
        return true;
    }

    readonly List<string> laidLines = new();
    readonly List<float> laidWidths = new();

    // the text of t from start, length long: t itself, the line laid at this place before if it reads the same, else a new string
    string LineText(string t, int start, int length, int index)
    {
        if (start == 0 && length == t.Length) return t;
        var part = t.AsSpan(start, length);
        if (index < lines.Count && part.SequenceEqual(lines[index])) return lines[index];
        return part.ToString();
    }

    // the size, from the largest down to the smallest, at which text fits the rectangle
    float FitSize(IRenderer r, string text, float size, float min, float w, float h, bool numbersKeepNames, out bool fits)
    {
        while (true)
        {
            TextWrap.Wrap(r, text, size, wrap ? w : float.MaxValue, lines, numbersKeepNames);
            float tw = 0;
            foreach (var l in lines) tw = Math.Max(tw, r.MeasureText(l, size).X);
            fits = tw <= w + 0.5f && lines.Count * size * lineSpacing <= h + size * 0.15f;
            if (fits || size <= min) return size;
            size = Math.Max(min, size * 0.92f);
        }
    }

    protected internal override void Draw(IRenderer r, RectF dst, float alpha)
    {
        if (string.IsNullOrEmpty(text)) return;
        var c = color.WithAlpha(color.a * alpha);
        if (c.a <= 0.003f) return;
        EnsureLayout(r, dst.W, dst.H, Scene.UiScale * Math.Abs(gameObject.LossyScale.Y)); // the letters shrink with a scaled-down window, as its rectangle does
        float size = laidSize;
        float lh = size * lineSpacing;
        float total = lines.Count * lh - (lh - size);
        int v = (int)alignment / 3, hz = (int)alignment % 3;
        float y = v == 0 ? dst.Y : v == 1 ? dst.Y + (dst.H - total) / 2 : dst.YMax - total;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float lw = widths[i];
            float x = hz == 0 ? dst.X : hz == 1 ? dst.X + (dst.W - lw) / 2 : dst.XMax - lw;
            if (shadow.a > 0)
            {
                float o = Math.Max(1f, size / 16f);
                r.DrawText(line, new Vector2(x + o, y + o), size, shadow.WithAlpha(shadow.a * c.a));
            }
            if (outline.a > 0)
            {
                float o = Math.Max(1f, size / 18f);
                var oc = outline.WithAlpha(outline.a * c.a);
                r.DrawText(line, new Vector2(x - o, y - o), size, oc);
                r.DrawText(line, new Vector2(x + o, y - o), size, oc);
                r.DrawText(line, new Vector2(x - o, y + o), size, oc);
                r.DrawText(line, new Vector2(x + o, y + o), size, oc);
            }
            r.DrawText(line, new Vector2(x, y), size, c);
            y += lh;
        }
    }
}

/// <summary>A button: tints its image while pressed or disabled and runs <see cref="onClick"/> on a release over it.</summary>
public sealed class UiButton : Component
{
    public bool interactable = true;
    public Action onClick;
    public UiImage target;
    public Color normal = Color.white, pressedTint = new(0.82f, 0.82f, 0.82f, 1), disabledTint = new(0.6f, 0.6f, 0.6f, 0.75f);
    /// <summary>Played on every click of every button (the host wires the click sound).</summary>
    [ThreadStatic] public static Action ClickFeedback;
    bool down;

    public override void Awake() => target ??= GetComponent<UiImage>();

    public override void OnPointerDown(PointerEvent e)
    {
        if (!interactable) return;
        down = true;
        gameObject.LocalScale = new Vector3(0.96f, 0.96f, 1);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        bool was = down;
        down = false;
        gameObject.LocalScale = Vector3.One;
        if (!was || !interactable || !e.OverTarget || e.Dragged) return;
        ClickFeedback?.Invoke();
        onClick?.Invoke();
    }

    public override void OnPointerExit(PointerEvent e) => gameObject.LocalScale = Vector3.One;

    public override void OnPointerEnter(PointerEvent e)
    {
        if (down) gameObject.LocalScale = new Vector3(0.96f, 0.96f, 1);
    }

    /// <summary>Clicks the button as the player would (used by tools and tests that do not aim the pointer).</summary>
    public void Click()
    {
        if (interactable && gameObject.ActiveInHierarchy) onClick?.Invoke();
    }
}

/// <summary>A horizontal slider 0..1; the knob is its first child.</summary>
public sealed class UiSlider : Component, UiDragHandler
{
    float value;
    public Action<float> onValueChanged;
    public SceneObject knob;
    public UiImage fill;

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, 0, 1);
            bool changed = v != this.value;
            this.value = v;
            Place();
            if (changed) onValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value and runs the change handler even when the value is the same.</summary>
    public void SetAndNotify(float v)
    {
        value = Math.Clamp(v, 0, 1);
        Place();
        onValueChanged?.Invoke(value);
    }

    public void SetWithoutNotify(float v)
    {
        value = Math.Clamp(v, 0, 1);
        Place();
    }

    void Place()
    {
        if (knob != null) knob.LocalPosition = new Vector3((value - 0.5f) * gameObject.Size.X, 0, 0);
        if (fill != null) fill.fillAmount = value;
    }

    void SetFromPointer(Vector2 px)
    {
        var lp = UiLayout.ScreenToLayout(Scene, px);
        var r = UiLayout.RectOf(gameObject);
        Value = r.W > 0 ? (lp.X - r.X) / r.W : 0;
    }

    public override void OnPointerDown(PointerEvent e) => SetFromPointer(e.ScreenPosition);
    public override void OnPointerDrag(PointerEvent e, Vector2 d) => SetFromPointer(e.ScreenPosition);
}

/// <summary>An on/off switch that swaps its picture.</summary>
public sealed class UiToggle : Component
{
    bool isOn;
    public Action<bool> onValueChanged;
    public UiImage image;
    public Picture onPicture, offPicture;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn) { Show(); return; }
            isOn = value;
            Show();
            onValueChanged?.Invoke(value);
        }
    }

    public void SetWithoutNotify(bool v)
    {
        isOn = v;
        Show();
    }

    void Show()
    {
        image ??= GetComponent<UiImage>();
        if (image != null && onPicture != null) image.sprite = isOn ? onPicture : offPicture;
    }

    public override void Awake() => Show();

    public override void OnPointerUp(PointerEvent e)
    {
        if (e.OverTarget && !e.Dragged)
        {
            UiButton.ClickFeedback?.Invoke();
            IsOn = !IsOn;
        }
    }
}

/// <summary>
/// A scroll list: clips its children and moves its <see cref="content"/> child by drags and the
/// mouse wheel, within the content's extent, with a little glide after a flick.
/// </summary>
public sealed class ScrollView : Component
{
    public SceneObject content;
    public bool horizontal = true, vertical;
    /// <summary>Layout units moved by one wheel step.</summary>
    public float wheelStep = 120f;
    Vector2 velocity;
    bool dragging;

    public override void Awake() => gameObject.ClipChildren = true;

    /// <summary>Content position along the list: 0 at the start, negative (horizontal) or positive (vertical) as it scrolls.</summary>
    public Vector2 Offset => content == null ? Vector2.Zero : new Vector2(content.LocalPosition.X, content.LocalPosition.Y);

    internal void BeginDrag()
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    internal void EndDrag() => dragging = false;

    internal void DragBy(Vector2 pixels)
    {
        if (content == null) return;
        float k = Scene.UiScale;
        var d = new Vector2(horizontal ? pixels.X / k : 0, vertical ? -pixels.Y / k : 0);
        MoveBy(d);
        velocity = d / Math.Max(Time.deltaTime, 1f / 240f);
    }

    internal void Wheel(float steps)
    {
        if (horizontal) MoveBy(new Vector2(steps * wheelStep, 0));
        else MoveBy(new Vector2(0, -steps * wheelStep));
    }

    public void MoveBy(Vector2 d)
    {
        if (content == null) return;
        var p = content.LocalPosition + new Vector3(d, 0);
        content.LocalPosition = Clamp(p);
    }

    Vector3 Clamp(Vector3 p)
    {
        var view = gameObject.Size;
        var cs = content.Size;
        if (horizontal) p.X = Math.Clamp(p.X, Math.Min(0, view.X - cs.X), 0);
        if (vertical) p.Y = Math.Clamp(p.Y, 0, Math.Max(0, cs.Y - view.Y));
        return p;
    }

    public override void Update()
    {
        if (dragging || content == null) return;
        if (velocity.LengthSquared() < 1f) { velocity = Vector2.Zero; return; }
        float dt = Time.deltaTime;
        MoveBy(velocity * dt);
        velocity *= MathF.Pow(0.02f, dt);
    }
}
