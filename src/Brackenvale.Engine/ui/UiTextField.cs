using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>
/// A single line of text the player types. A click on it or Tab starts the edit; typed characters
/// go in at the caret, Backspace, Delete, Left, Right, Home and End edit, Ctrl+V pastes the
/// clipboard's first line. Enter ends the edit and hands the text to <see cref="onCommit"/>;
/// Escape, or a click elsewhere, ends it and puts the text back as it was. While editing, the
/// field has the keyboard (<see cref="Input.TextFocus"/>): no other key reader sees a key, Escape
/// included, so the window around it closes on Escape only once the edit is over.
/// Draws its text only while editing; otherwise <see cref="display"/> (if set) shows the value.
/// </summary>
public sealed class UiTextField : UiGraphic
{
    /// <summary>The value: what the edit starts from, and the edited text while editing.</summary>
    public string text = "";
    public int maxLength = 64;
    public float fontSize = 32;
    public Color caretColor = Color.white;
    /// <summary>The back of the field while editing (none while transparent).</summary>
    public Color editBackground = new(0, 0, 0, 0.35f);
    /// <summary>The label showing the value while not editing: hidden during the edit.</summary>
    public UiLabel display;
    /// <summary>Enter: the edited text.</summary>
    public Action<string> onCommit;
    public const float BlinkSeconds = 0.53f;

    string before = "";
    int caret, scroll;
    double blinkFrom;
    long pressedFrame = -1;

    public bool Editing => Scene?.Input.TextFocus == this;
    public int Caret => caret;
    /// <summary>Whether the caret is drawn now (it blinks on the scene's clock, shown as the edit starts and after each key).</summary>
    public bool CaretShown => Editing && ((int)((Time.time - blinkFrom) / BlinkSeconds) & 1) == 0;

    public void Focus()
    {
        var input = Scene.Input;
        if (input.TextFocus == this) return;
        input.TextFocus?.Cancel();
        before = text ?? "";
        text = before;
        caret = text.Length;
        scroll = 0;
        input.TextFocus = this;
        input.TakeTypedText(); // what was typed before the edit began is not this field's
        if (display != null) display.enabled = false;
        Blink();
    }

    /// <summary>Ends the edit, the text back as it was.</summary>
    public void Cancel()
    {
        if (!Editing) return;
        text = before;
        EndEdit();
    }

    /// <summary>Ends the edit and hands the text on (as Enter does).</summary>
    public void Commit()
    {
        if (!Editing) return;
        EndEdit();
        onCommit?.Invoke(text);
    }

    void EndEdit()
    {
        Scene.Input.TextFocus = null;
        if (display != null) display.enabled = true;
    }

    public override void OnDisable()
    {
        if (Editing) Cancel();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        pressedFrame = Time.frameCount;
        Focus();
    }

    void Blink() => blinkFrom = Time.time;

    public override void Update()
    {
        var input = Scene.Input;
        if (!Editing)
        {
            // Tab starts the first field that shows, when none is being edited
            if (input.TextFocus == null && input.KeyDownRaw(Key.Tab) && FirstShown() == this && input.TakeKeyRaw(Key.Tab)) Focus();
            return;
        }
        if (input.GetMouseButtonDown(0) && pressedFrame != Time.frameCount)
        {
            Cancel();
            return;
        }
        bool control = input.KeyHeldRaw(Key.Control);
        string typed = input.TypedText;
        input.TakeTypedText();
        if (!control) Insert(typed);
        if (control && input.TakeKeyRaw(Key.V)) Insert(FirstLine(Services.Clipboard?.GetText()));
        if (input.TakeKeyRaw(Key.Backspace) && caret > 0) { text = text.Remove(caret - 1, 1); caret--; Blink(); }
        if (input.TakeKeyRaw(Key.Delete) && caret < text.Length) { text = text.Remove(caret, 1); Blink(); }
        if (input.TakeKeyRaw(Key.Left)) { caret = Math.Max(0, caret - 1); Blink(); }
        if (input.TakeKeyRaw(Key.Right)) { caret = Math.Min(text.Length, caret + 1); Blink(); }
        if (input.TakeKeyRaw(Key.Home)) { caret = 0; Blink(); }
        if (input.TakeKeyRaw(Key.End)) { caret = text.Length; Blink(); }
        if (input.TakeKeyRaw(Key.Escape)) { Cancel(); return; }
        if (input.TakeKeyRaw(Key.Tab))
        {
            var next = NextShown();
            Commit();
            if (next != null && next != this && input.TextFocus == null) next.Focus();
            return;
        }
        if (input.TakeKeyRaw(Key.Enter)) Commit();
    }

    void Insert(string s)
    {
        if (string.IsNullOrEmpty(s)) return;
        int room = Math.Max(0, maxLength - text.Length);
        if (s.Length > room) s = s[..room];
        if (s.Length == 0) return;
        text = text.Insert(caret, s);
        caret += s.Length;
        Blink();
    }

    static string FirstLine(string s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        int n = s.IndexOfAny(new[] { '\r', '\n' });
        var line = n >= 0 ? s[..n] : s;
        return new string(line.Where(c => !char.IsControl(c)).ToArray());
    }

    List<UiTextField> Shown()
    {
        var all = Scene.FindComponents<UiTextField>();
        all.RemoveAll(f => !f.isActiveAndEnabled);
        return all;
    }

    UiTextField FirstShown()
    {
        var all = Shown();
        return all.Count > 0 ? all[0] : null;
    }

    UiTextField NextShown()
    {
        var all = Shown();
        int i = all.IndexOf(this);
        return all.Count == 0 ? null : all[(i + 1) % all.Count];
    }

    protected internal override void Draw(IRenderer r, RectF dst, float alpha)
    {
        if (!Editing) return;
        if (editBackground.a > 0) r.DrawRect(dst, editBackground.WithAlpha(editBackground.a * alpha));
        float size = fontSize * Scene.UiScale * Math.Abs(gameObject.LossyScale.Y);
        float pad = size * 0.3f, room = Math.Max(1, dst.W - 2 * pad);
        var t = text ?? "";
        // the visible part: from the scroll start, moved so that the caret stays inside
        scroll = Math.Clamp(scroll, 0, caret);
        while (scroll < caret && r.MeasureText(t[scroll..caret], size).X > room) scroll++;
        int end = caret;
        while (end < t.Length && r.MeasureText(t[scroll..(end + 1)], size).X <= room) end++;
        var shown = t[scroll..end];
        float y = dst.Y + (dst.H - size) / 2;
        var c = color.WithAlpha(color.a * alpha);
        if (shown.Length > 0) r.DrawText(shown, new Vector2(dst.X + pad, y), size, c);
        if (CaretShown)
        {
            float x = dst.X + pad + (caret > scroll ? r.MeasureText(t[scroll..caret], size).X : 0);
            r.DrawRect(new RectF(x, y, Math.Max(2, size / 14), size), caretColor.WithAlpha(caretColor.a * alpha));
        }
    }
}
