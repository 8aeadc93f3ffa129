using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brackenvale.Engine;

/// <summary>
/// Key presses with the modifiers held at the moment each happened. Raylib's queue of presses keeps
/// the keys but not the modifiers, and asking afterwards whether Alt is down gets the answer of the
/// last poll: Alt and Enter pressed and let go between two frames (a quick Alt+Enter) would read as a
/// bare Enter. GLFW's key callback carries the modifiers with each key: this hooks it, as
/// <see cref="NativeMouseButtons"/> hooks the mouse buttons, queues each press, and passes every key
/// event on to Raylib's own handler. Where GLFW's function cannot be found <see cref="Install"/>
/// returns false and the host reads Raylib's queue instead. Used on the window's thread only.
/// </summary>
internal static unsafe class NativeKeys
{
    /// <summary>GLFW's modifier bits.</summary>
    public const int ShiftBit = 0x1, ControlBit = 0x2, AltBit = 0x4, SuperBit = 0x8;

    /// <summary>A key that went down (GLFW's key code, which Raylib's <c>KeyboardKey</c> shares) and the modifiers held with it.</summary>
    public readonly record struct Press(int Key, int Modifiers)
    {
        public bool Alt => (Modifiers & AltBit) != 0;
        public bool Control => (Modifiers & ControlBit) != 0;
    }

    static readonly List<Press> presses = new();
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> previous;
    static bool installed;

    /// <summary>Hooks the key callback of the current window (after InitWindow). True when the presses will be queued.</summary>
    public static bool Install(NativeMouseButtons.Functions f)
    {
        if (installed) return true;
        if (f == null || f.SetKeyCallback == IntPtr.Zero) return false;
        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)f.GetCurrentContext)();
        if (window == IntPtr.Zero) return false;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)f.SetKeyCallback;
        previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        installed = true;
        return true;
    }

    /// <summary>The presses since the last call, in the order they happened (the list is reused: read it before the next call).</summary>
    public static List<Press> Take(List<Press> into)
    {
        into.Clear();
        into.AddRange(presses);
        presses.Clear();
        return into;
    }

    /// <summary>Forgets the presses queued so far (those of a spell in which the game read no keys).</summary>
    public static void Clear() => presses.Clear();

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        try
        {
            // GLFW_PRESS 1 (a held key's repeats, 2, are not presses; GLFW_KEY_UNKNOWN is -1)
            if (action == 1 && key > 0) presses.Add(new Press(key, mods));
        }
        catch
        {
            // never let an exception run into native code
        }
        if (previous != null) previous(window, key, scancode, action, mods);
    }
}
