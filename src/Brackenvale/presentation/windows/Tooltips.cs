using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The tooltips: a small panel of lines over the widget under the pointer (a business on the map,
/// a buy card, an upgrade button…) after a short hover, following the pointer and kept on the
/// screen; it hides while the mouse button is held, so it never covers the button being pressed.
/// Each tip is registered for its widget (<see cref="TooltipTexts.Set"/>, the town's <see cref="TownScene.Tips"/>) and written when it shows, so it is
/// always today's figures. A keyboard or gamepad focus can ask for the same tip: with
/// <see cref="Focused"/> set, the focused widget's tip shows beside it instead of the pointer's.
/// </summary>
public sealed class Tooltips : Component
{
    /// <summary>Seconds the pointer stays over a widget before its tip shows.</summary>
    public const float Delay = 0.45f;
    /// <summary>The panel's width and the room kept around it, in layout units.</summary>
    const float Width = 560, Margin = 8, LineHeight = 36, Padding = 34;
    /// <summary>The room the text leaves inside the panel's frame, and a letter's width at the tip's size, in layout units (a little over the font's average).</summary>
    internal const float TextInset = 70, MaxTextWidth = 1000;
    /// <summary>Measures a letter at a fixed advance, a little over the font's average: the tip's size is worked out with it.</summary>
    static readonly IRenderer LetterEstimate = new NullRenderer();
    readonly List<string> estimated = new();
    /// <summary>Where the panel's corner sits from the pointer, in layout units (right and below it).</summary>
    static readonly Vector2 FromPointer = new(28, -34);

    SceneObject widget;
    float hovered;
    UiLabel label;

    /// <summary>The tooltips of a scene's town (null before it is built).</summary>
    public static Tooltips In(Scene scene) => scene?.Find("tooltip")?.GetComponent<Tooltips>();

    /// <summary>
    /// The widget a keyboard or gamepad focus stands on, when that is what the player moves; null
    /// (the default, or a function answering null) leaves the tips to the pointer.
    /// </summary>
    public Func<SceneObject> Focused { get; set; }

    /// <summary>The widget whose tip shows now, or null.</summary>
    public SceneObject Showing => shown ? widget : null;

    /// <summary>The tip showing now, or null.</summary>
    public string Text => shown ? label?.text : null;

    TooltipTexts Tips => Scene.Get<TownScene>().Tips;

    public static void Build(WindowKit k)
    {
        var o = k.Panel("tooltip", null, Vector2.Zero, Vector2.Zero, new Vector2(Width, 200), new Vector2(0, 1));
        o.SortOrder = 180;
        o.GetComponent<UiImage>().raycastTarget = false;
        var t = k.Ui("txt_tooltip", o, WindowKit.Mid, Vector2.Zero, new Vector2(Width - TextInset, 160));
        var text = WindowKit.Text(t, "", 28, WindowKit.Ink, TextAnchor.MiddleLeft);
        text.minFontSize = 16;
        o.AddComponent<Tooltips>().label = text;
        // the component runs while the panel hides: its object stays active, the panel's pictures go
        o.GetComponent<UiImage>().enabled = false;
        text.enabled = false;
    }

    bool shown;

    // the keyboard's and the game pad's focus ring asks for the tip of what it stands on
    public override void Start() => Focused ??= () => Scene.Get<TownScene>()?.WindowRoot?.Focus.Focused;

    public override void Update()
    {
        var router = Scene.Router;
        var focused = Focused?.Invoke();
        bool byFocus = focused != null && Tips.Has(focused);
        var target = byFocus ? focused : router.Hovered;
        if (target != widget)
        {
            widget = target;
            hovered = 0;
            Show(null);
        }
        // held down (a press, a drag of the map): no tip, and the wait starts again after
        if (!byFocus && (router.Pressed != null || Scene.Input.GetMouseButton(0)))
        {
            hovered = 0;
            Show(null);
            return;
        }
        hovered += Time.deltaTime;
        if (!(hovered >= Delay || byFocus))
        {
            Show(null);
            return;
        }
        // the figures are written again a few times a second, not every frame
        sinceWritten += Time.deltaTime;
        if (!shown || sinceWritten >= Rewrite)
        {
            sinceWritten = 0;
            Show(Tips.TextFor(widget));
        }
        if (shown) Place(byFocus);
    }

    /// <summary>Seconds between two writings of a tip that stays up.</summary>
    const float Rewrite = 0.25f;
    float sinceWritten;

    void Show(string text)
    {
        bool want = text != null;
        if (want && label.text != text)
        {
            label.text = text;
            // as wide as its longest line at the full size, up to a wide panel, the longer lines
            // wrapped under it (a perk's list of businesses): the letters keep the size of every
            // other tip. Laid out with a letter a little wider than the font's, so the window's
            // own wrapping never needs more lines than the panel has room for.
            float most = Math.Min(MaxTextWidth, Scene.UiSize.X - 2 * Margin - TextInset);
            float size = label.fontSize;
            estimated.Clear();
            TextWrap.Wrap(LetterEstimate, text, size, most, estimated);
            float widest = 0;
            foreach (var l in estimated) widest = Math.Max(widest, LetterEstimate.MeasureText(l, size).X);
            float width = Math.Max(Width, Math.Min(widest, most) + TextInset);
            int lines = Math.Max(1, estimated.Count);
            gameObject.Size = new Vector2(width, lines * LineHeight + Padding);
            label.gameObject.Size = new Vector2(width - TextInset, lines * LineHeight + 4);
        }
        if (want == shown) return;
        shown = want;
        gameObject.GetComponent<UiImage>().enabled = want;
        label.enabled = want;
    }

    /// <summary>Beside the pointer (or the focused widget), turned to whichever side keeps it on the screen.</summary>
    void Place(bool byFocus)
    {
        var size = gameObject.Size;
        var screen = Scene.UiSize;
        Vector2 at;
        if (byFocus && widget.Space == Space.Ui)
        {
            var r = UiLayout.RectOf(widget);
            at = new Vector2(r.X, r.Y - Margin);
            if (at.Y - size.Y < Margin) at.Y = r.YMax + Margin + size.Y;
        }
        else
        {
            var p = UiLayout.ScreenToLayout(Scene, Scene.Input.mousePosition);
            at = p + FromPointer;
            // no room right of the pointer: left of it; no room below: above it
            if (at.X + size.X > screen.X - Margin) at.X = p.X - FromPointer.X - size.X;
            if (at.Y - size.Y < Margin) at.Y = p.Y - FromPointer.Y + size.Y;
        }
        at.X = Math.Clamp(at.X, Margin, Math.Max(Margin, screen.X - size.X - Margin));
        at.Y = Math.Clamp(at.Y, size.Y + Margin, Math.Max(size.Y + Margin, screen.Y - Margin));
        gameObject.LocalPosition = new Vector3(at, 0);
    }
}

/// <summary>
/// The tips of the town's widgets, keyed by the widget (a button, a card, an object on the map that
/// takes the pointer): what <see cref="Tooltips"/> shows for the widget under the pointer, and what a
/// keyboard or gamepad focus asks for the widget it stands on.
/// </summary>
public sealed class TooltipTexts
{
    readonly Dictionary<SceneObject, Func<string>> tips = new();

    /// <summary>Gives <paramref name="target"/> a tip, written by <paramref name="text"/> when it shows; null or empty text: no tip then.</summary>
    public void Set(SceneObject target, Func<string> text)
    {
        if (target != null) tips[target] = text;
    }

    public bool Has(SceneObject target) => target != null && tips.ContainsKey(target);

    /// <summary>The tip of <paramref name="target"/> as it would show now, or null when it has none.</summary>
    public string TextFor(SceneObject target)
    {
        if (target == null || !tips.TryGetValue(target, out var f) || f == null) return null;
        string t = f();
        return string.IsNullOrEmpty(t) ? null : t;
    }
}
