using System.Numerics;

namespace Brackenvale.Engine;

public enum Key
{
    Escape, A, Space, Enter, Left, Right, Up, Down, F12,
    U, M, S, Delete, F1, F2,
    /// <summary>The "?" character, whichever keys the keyboard's layout types it with.</summary>
    Question,
    /// <summary>Either Shift key, held as a modifier.</summary>
    Shift,
    Backspace, Home, End, Tab, V,
    /// <summary>Either Control key, held as a modifier.</summary>
    Control,
    PageUp, PageDown, F3,
}

/// <summary>The buttons of a game pad, by their place on an Xbox-style pad (A at the bottom of the four).</summary>
public enum PadButton
{
    A, B, X, Y, LeftShoulder, RightShoulder, Up, Down, Left, Right, Start, Select,
}

/// <summary>What the player used last: the mouse (or a finger), the keyboard or a game pad.</summary>
public enum InputDevice { Mouse, Keyboard, Pad }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    public TouchPhase phase;
    /// <summary>Screen pixels, y down.</summary>
    public Vector2 position;
    /// <summary>Movement since the last frame, screen pixels.</summary>
    public Vector2 deltaPosition;
}

/// <summary>
/// The input of the current frame, as the game polls it: the mouse playing the finger, the wheel,
/// touches where the system gives them, and keys. Filled by the host before each frame.
/// </summary>
public sealed class Input
{
    internal readonly Queue<PointerAction> pending = new();
    readonly bool[] held = new bool[3], down = new bool[3], up = new bool[3];
    readonly HashSet<Key> keysDown = new(), keysHeld = new();
    readonly List<Touch> touches = new();
    Vector2 mouse;
    float wheel;

    /// <summary>True on a touch device; the desktop plays the finger with the mouse.</summary>
    public bool IsMobile;

    public Vector2 mousePosition => mouse;
    /// <summary>Wheel steps this frame (forward positive), zero when a scroll list took them.</summary>
    public float mouseScrollDelta => wheel;
    public bool GetMouseButton(int b) => b is >= 0 and < 3 && held[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && down[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && up[b];
    public bool GetKeyDown(Key k) => TextFocus == null && keysDown.Contains(k);
    /// <summary>Whether the key went down this frame, taking the press: later readers in this frame no longer see it.</summary>
    public bool UseKeyDown(Key k) => TextFocus == null && keysDown.Remove(k);
    /// <summary>Whether the key is down; a key that went down this frame counts, even if it was let go within the frame (a modifier tapped with its key).</summary>
    public bool GetKey(Key k) => TextFocus == null && KeyHeldRaw(k);

    /// <summary>
    /// The text field being edited, if any. While one is, the keyboard is its own: the key queries
    /// above answer false for everyone else, so no single-key shortcut fires while the player types.
    /// </summary>
    public UiTextField TextFocus { get; internal set; }
    /// <summary>The characters typed this frame, as the keyboard's layout made them.</summary>
    public string TypedText => typed.ToString();

    internal bool TakeKeyRaw(Key k) => keysDown.Remove(k);
    internal bool KeyDownRaw(Key k) => keysDown.Contains(k);
    internal bool KeyHeldRaw(Key k) => keysHeld.Contains(k) || keysDown.Contains(k);
    internal void TakeTypedText() => typed.Clear();
    /// <summary>Whether the keyboard or a pad did anything this frame: a key or button went down or is held, a stick or trigger is pushed, text was typed.</summary>
    internal bool KeysOrPadUsed => keysDown.Count > 0 || keysHeld.Count > 0 || padDown.Count > 0 || padHeld.Count > 0 || typed.Length > 0
        || LeftStick != Vector2.Zero || RightStick != Vector2.Zero || LeftTrigger > 0 || RightTrigger > 0;
    readonly System.Text.StringBuilder typed = new();
    public int touchCount => touches.Count;
    public Touch GetTouch(int i) => touches[i];

    // ---- fed by the host ----
    public void PointerMove(Vector2 p)
    {
        LastDevice = InputDevice.Mouse;
        pending.Enqueue(new PointerAction(PointerKind.Move, p, 0));
    }

    public void PointerDown(Vector2 p, int button = 0)
    {
        LastDevice = InputDevice.Mouse;
        pending.Enqueue(new PointerAction(PointerKind.Down, p, button));
    }

    public void PointerUp(Vector2 p, int button = 0)
    {
        LastDevice = InputDevice.Mouse;
        pending.Enqueue(new PointerAction(PointerKind.Up, p, button));
    }

    public void Wheel(float steps)
    {
        LastDevice = InputDevice.Mouse;
        pending.Enqueue(new PointerAction(PointerKind.Wheel, mouse, 0) { wheel = steps });
    }
    /// <summary>A press or release aimed at one object, as a finger on it would deliver it.</summary>
    internal void PointerOn(SceneObject target, bool press, Vector2 p) =>
        pending.Enqueue(new PointerAction(press ? PointerKind.Down : PointerKind.Up, p, 0) { target = target });

    public void KeyDown(Key k)
    {
        keysDown.Add(k);
        keysHeld.Add(k);
        if (k is not (Key.Shift or Key.Control)) LastDevice = InputDevice.Keyboard;
    }

    // ---- the game pad ----
    readonly HashSet<PadButton> padDown = new(), padHeld = new();

    /// <summary>What the player used last; a pointer move, press or wheel step makes it the mouse again.</summary>
    public InputDevice LastDevice { get; private set; }
    /// <summary>Whether a game pad is connected, and its name as the system gives it.</summary>
    public bool PadConnected { get; private set; }
    public string PadName { get; private set; } = "";
    /// <summary>The sticks (x right, y down, each -1..1, the dead zone taken off) and the triggers (0..1).</summary>
    public Vector2 LeftStick, RightStick;
    public float LeftTrigger, RightTrigger;

    /// <summary>Whether the pad's button went down this frame.</summary>
    public bool GetPadButtonDown(PadButton b) => TextFocus == null && padDown.Contains(b);
    /// <summary>As <see cref="GetPadButtonDown"/>, taking the press: later readers in this frame no longer see it.</summary>
    public bool UsePadButtonDown(PadButton b) => TextFocus == null && padDown.Remove(b);
    /// <summary>Whether the pad's button is held.</summary>
    public bool GetPadButton(PadButton b) => TextFocus == null && (padHeld.Contains(b) || padDown.Contains(b));

    public void PadButtonDown(PadButton b)
    {
        padDown.Add(b);
        padHeld.Add(b);
        LastDevice = InputDevice.Pad;
    }

    public void PadButtonUp(PadButton b) => padHeld.Remove(b);

    /// <summary>The sticks and triggers as they stand; a stick or trigger pushed past its dead zone makes the pad the device in use.</summary>
    public void SetPadAxes(Vector2 left, Vector2 right, float leftTrigger, float rightTrigger)
    {
        LeftStick = left;
        RightStick = right;
        LeftTrigger = leftTrigger;
        RightTrigger = rightTrigger;
        if (left != Vector2.Zero || right != Vector2.Zero || leftTrigger > 0 || rightTrigger > 0) LastDevice = InputDevice.Pad;
    }

    /// <summary>A pad connected (with its name) or taken away; taken away, its buttons and sticks are let go.</summary>
    public void SetPad(bool connected, string name = "")
    {
        PadConnected = connected;
        PadName = connected ? name ?? "" : "";
        if (connected) return;
        padHeld.Clear();
        SetPadAxes(Vector2.Zero, Vector2.Zero, 0, 0);
        if (LastDevice == InputDevice.Pad) LastDevice = InputDevice.Mouse;
    }

    public void KeyUp(Key k) => keysHeld.Remove(k);

    /// <summary>Characters typed (after the keyboard's layout), for a text field; control characters are dropped.</summary>
    public void Type(string text)
    {
        foreach (char c in text ?? "") if (!char.IsControl(c)) typed.Append(c);
    }

    public void SetTouches(IEnumerable<Touch> list)
    {
        touches.Clear();
        touches.AddRange(list);
    }

    // ---- applied by the router as it dispatches ----
    internal void ApplyMove(Vector2 p) => mouse = p;

    internal void ApplyButton(int b, bool isDown)
    {
        if (b is < 0 or > 2) return;
        if (isDown) { held[b] = true; down[b] = true; }
        else { held[b] = false; up[b] = true; }
    }

    internal void ApplyWheel(float w) => wheel += w;

    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        keysDown.Clear();
        padDown.Clear();
        typed.Clear();
        wheel = 0;
    }
}

enum PointerKind { Move, Down, Up, Wheel }

struct PointerAction
{
    public PointerKind kind;
    public Vector2 pos;
    public int button;
    public float wheel;
    public SceneObject target;

    public PointerAction(PointerKind kind, Vector2 pos, int button)
    {
        this.kind = kind;
        this.pos = pos;
        this.button = button;
        wheel = 0;
        target = null;
    }
}
