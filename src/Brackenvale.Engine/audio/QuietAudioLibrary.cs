using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brackenvale.Engine;

/// <summary>
/// On a machine without a sound card, ALSA's library prints a few dozen "ALSA lib ..." lines to
/// standard error while the sound device is looked for. They are harmless, and the game says
/// "no audio device" itself in one line, so ALSA's error printer is replaced by one that prints
/// nothing. Where ALSA is not installed there is nothing to silence.
/// </summary>
internal static unsafe class QuietAudioLibrary
{
    static bool done;

    public static void Silence()
    {
        if (done || !OperatingSystem.IsLinux()) return;
        done = true;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
            // the handler is variadic in C; on the 64-bit calling conventions a function that takes
            // only the fixed arguments (and ignores the rest) is a valid handler
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)set)((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr fmt) { }
}
