/*
 * Checks the editing of a text field by sending keys, typed characters, clicks and clock time to a
 * headless scene. Make builds two fields, a label that shows the first one's text, and a key
 * reader standing in for a window's shortcuts. What the reader hears tells whether an edit kept a
 * key to itself, and the commit list tells which edits were accepted. Keys and typed characters
 * are separate inputs, so a test that needs both sends both. The last test calls the field's Draw
 * directly, with a renderer that records the text it is given.
 */
using System.Numerics;
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class TextFieldTests
{
    /// <summary>Reads the keys a window and its shortcuts read, the way they read them.</summary>
    sealed class KeyReader : Component
    {
        /// <summary>
        /// Keys in the order heard over the whole test. The list isn't cleared, so later checks
        /// include earlier entries.
        /// </summary>
        public List<string> Heard = new();
        public override void Update()
        {
            var input = Scene.Input;
            if (input.GetKeyDown(Key.Space)) Heard.Add("space");
            if (input.GetKeyDown(Key.U)) Heard.Add("u");
            if (input.UseKeyDown(Key.Escape)) Heard.Add("back");
            if (input.UseKeyDown(Key.Enter)) Heard.Add("enter");
        }
    }

    /// <summary>
    /// Owns the host: a test's using declaration disposes it through here, even when an assertion
    /// fails.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public HeadlessHost Host;
        public UiTextField Field, Other;
        public UiLabel Display;
        public KeyReader Keys;
        public List<string> Commits = new();
        public void Dispose() => Host.Dispose();
    }

    /// <summary>A field across the screen's middle (and a second one below it), and a key reader as a window root would be.</summary>
    static Fixture Make(int maxLength = 12, string text = "")
    {
        var f = new Fixture();
        f.Host = Host(s =>
        {
            f.Keys = s.Create("keys").AddComponent<KeyReader>();
            var o = s.Create("field", null, Space.Ui);
            o.Size = new Vector2(400, 80);
            var shown = s.Create("shown", o, Space.Ui);
            f.Display = shown.AddComponent<UiLabel>();
            f.Field = o.AddComponent<UiTextField>();
            f.Field.text = text;
            f.Field.maxLength = maxLength;
            f.Field.display = f.Display;
            // Each commit adds the committed text, so a cancelled edit leaves no entry.
            f.Field.onCommit = f.Commits.Add;
            var p = s.Create("other", null, Space.Ui);
            p.Size = new Vector2(400, 80);
            // 300 lower than the first field; both are 80 high, so they don't overlap and a click
            // at the centre reaches only the first.
            p.LocalPosition = new Vector3(0, -300, 0);
            f.Other = p.AddComponent<UiTextField>();
        });
        return f;
    }

    [Fact]
    public void TypedCharactersGoInAtTheCaretAndTheEditingKeysMoveAndDelete()
    {
        using var f = Make();
        var h = f.Host;
        h.Type("abc"); // before the edit: not the field's
        Assert.Equal("", f.Field.text);
        h.ClickAt(ScreenCentre);
        Assert.True(f.Field.Editing);
        // The label is switched off while editing, since the field then draws the text itself.
        Assert.False(f.Display.enabled);
        h.Type("hello");
        // each step: the key, then the text and the caret after it
        var steps = new (Key key, string text, int caret)[]
        {
            (Key.Left, "hello", 4),
            (Key.Backspace, "helo", 3),
            (Key.Home, "helo", 0),
            (Key.Delete, "elo", 0),
            (Key.Backspace, "elo", 0),
            (Key.End, "elo", 3),
            (Key.Right, "elo", 3),
            (Key.Delete, "elo", 3),
        };
        // Each step starts from the state the last one left. From "hello" with the caret at 4,
        // Backspace removes the second l and gives "helo" at 3. Backspace at the start, and Right
        // and Delete at the end, must change nothing. The key is part of the compared tuple so
        // that a failure names its step.
        foreach (var (key, text, caret) in steps)
        {
            h.Key(key);
            Assert.Equal((key, text, caret), (key, f.Field.text, f.Field.Caret));
        }
        h.Key(Key.Home);
        h.Type("y");
        Assert.Equal(("yelo", 1), (f.Field.text, f.Field.Caret));
    }

    [Fact]
    public void PasteTakesTheClipboardsFirstLineAndTheMaximumLengthHoldsForTypingAndPaste()
    {
        using var f = Make(maxLength: 8);
        var h = f.Host;
        h.ClickAt(ScreenCentre);
        // The tab is dropped and the paste stops at the line break, which leaves "abc".
        h.Services.Clipboard.SetText("ab\tc\nsecond line");
        h.Key(Key.V, control: true);
        Assert.Equal("abc", f.Field.text);
        h.Key(Key.V); // without Control: only the key, no paste (the character comes as typed text)
        Assert.Equal("abc", f.Field.text);
        // Three characters are in and the limit is 8, so only d to h of these eight fit.
        h.Type("defghijk");
        Assert.Equal("abcdefgh", f.Field.text);
        h.Key(Key.V, control: true);
        Assert.Equal("abcdefgh", f.Field.text);
        h.Key(Key.Home);
        // A full field refuses new characters even at the front; it doesn't push the last ones out
        // to make room.
        h.Type("zz");
        Assert.Equal("abcdefgh", f.Field.text);
    }

    [Fact]
    public void EnterCommitsEscapeCancelsAndTheBackKeyIsTheWindowsOnlyOutsideAnEdit()
    {
        using var f = Make(text: "old");
        var h = f.Host;
        h.ClickAt(ScreenCentre);
        // The edit opens with the caret at the end, so this gives "ol" and the X makes "olX".
        // Escape must bring back the text from when the edit began.
        h.Key(Key.Backspace);
        h.Type("X");
        h.Key(Key.Escape);
        Assert.Equal(("old", false), (f.Field.text, f.Field.Editing));
        Assert.Empty(f.Keys.Heard); // the edit took the Escape
        Assert.True(f.Display.enabled);
        // With no edit running, the same key now reaches the reader.
        h.Key(Key.Escape);
        Assert.Equal(new[] { "back" }, f.Keys.Heard);

        h.ClickAt(ScreenCentre);
        h.Type("!");
        h.Key(Key.Enter);
        Assert.Equal(new[] { "old!" }, f.Commits);
        Assert.False(f.Field.Editing);
        Assert.Equal(new[] { "back" }, f.Keys.Heard); // nor did the window see the Enter

        // a click elsewhere ends the edit as Escape does
        h.ClickAt(ScreenCentre);
        h.Type("?");
        h.ClickAt(new Vector2(20, 20));
        // Back to "old!", the last committed text, and not to the "old" the field was made with.
        Assert.Equal(("old!", false), (f.Field.text, f.Field.Editing));
    }

    [Fact]
    public void TabStartsTheFirstFieldAndMovesOnAndNoShortcutFiresWhileEditing()
    {
        using var f = Make();
        var h = f.Host;
        h.Key(Key.Tab);
        Assert.Same(f.Field, h.Scene.Input.TextFocus);
        // The keys go down and the same characters arrive as text, as from a real keyboard. The
        // field must take the text while the reader's Space and U shortcuts stay silent.
        h.Scene.Input.KeyDown(Key.Space);
        h.Scene.Input.KeyDown(Key.U);
        h.Type(" u");
        h.Scene.Input.KeyUp(Key.Space);
        h.Scene.Input.KeyUp(Key.U);
        Assert.Equal(" u", f.Field.text);
        Assert.Empty(f.Keys.Heard);
        h.Key(Key.Tab);
        // Tab commits the first field before the second takes the focus, whereas Escape would have
        // thrown the text away.
        Assert.Equal(new[] { " u" }, f.Commits);
        Assert.Same(f.Other, h.Scene.Input.TextFocus);
        // Ends the second field's edit and is used up by it, so "back" is missing from the list
        // below and only the later Space is heard.
        h.Key(Key.Escape);
        h.Key(Key.Space);
        Assert.Equal(new[] { "space" }, f.Keys.Heard);
    }

    [Fact]
    public void TheCaretBlinksOnTheScenesClockAndShowsAgainAfterAKey()
    {
        using var f = Make();
        var h = f.Host;
        h.ClickAt(ScreenCentre);
        Assert.True(f.Field.CaretShown);
        // The small extra time carries the clock clear of the moment of the change.
        h.Advance(UiTextField.BlinkSeconds + 0.05);
        Assert.False(f.Field.CaretShown);
        h.Type("a");
        Assert.True(f.Field.CaretShown);
        // A full cycle is two blink times, so the caret shows again. The count runs from the typed
        // key: from the click it would be just over three blink times, and the caret would be
        // hidden.
        h.Advance(2 * UiTextField.BlinkSeconds + 0.02);
        Assert.True(f.Field.CaretShown);
    }

    [Fact]
    public void TextWiderThanTheFieldScrollsToKeepTheCaretInside()
    {
        using var f = Make(maxLength: 200);
        var h = f.Host;
        h.ClickAt(ScreenCentre);
        // 150 characters, below the limit of 200. The a and the z mark the two ends, so the drawn
        // text tells which part is visible.
        h.Type("a" + new string('w', 148) + "z");
        var drawn = new List<string>();
        var r = new RecordingRenderer(drawn);
        // Draw is given screen coordinates, so the layout rectangle is converted first.
        var rect = UiLayout.ToScreen(h.Scene, UiLayout.RectOf(f.Field.gameObject));
        f.Field.Draw(r, rect, 1);
        // the caret at the end: the end shows, the start has scrolled out
        Assert.Single(drawn);
        Assert.True(drawn[0].Length is > 5 and < 150, drawn[0]);
        Assert.EndsWith("z", drawn[0]);
        h.Key(Key.Home);
        // The renderer only appends to this list, so the first drawing must be removed before
        // drawn[0] is read again.
        drawn.Clear();
        f.Field.Draw(r, rect, 1);
        Assert.StartsWith("aw", drawn[0]);
        Assert.DoesNotContain("z", drawn[0]);
    }

    sealed class RecordingRenderer : IRenderer
    {
        readonly List<string> texts;
        /// <summary>
        /// Supplies the text widths, which the field needs to work out how much fits.
        /// </summary>
        readonly NullRenderer measure = new();
        public RecordingRenderer(List<string> texts) => this.texts = texts;
        public void Clear(Color c) { }
        public void DrawPicture(Picture p, RectF src, RectF dst, float r, Color t, float f) { }
        public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint) { }
        public void DrawRect(RectF dst, Color c) { }
        public void DrawText(string text, Vector2 pos, float sizePx, Color c) => texts.Add(text);
        public Vector2 MeasureText(string text, float sizePx) => measure.MeasureText(text, sizePx);
        public void PushClip(RectF r) { }
        public void PopClip() { }
    }
}
