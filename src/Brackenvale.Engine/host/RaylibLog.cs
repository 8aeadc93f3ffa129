using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenvale.Engine;

/// <summary>
/// Raylib's own log lines, through the game's log: warnings and errors only, each as one
/// "raylib: ..." line. While the sound device is being opened its audio warnings are dropped:
/// the game reports the outcome itself ("audio: no audio device ...").
/// </summary>
internal static unsafe class RaylibLog
{
    public static volatile bool OpeningAudio;
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning) return;
            string line = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (OpeningAudio && line.StartsWith("AUDIO:", StringComparison.Ordinal)) return;
            Log.Warn("raylib: " + line);
        }
        catch
        {
            // never let an exception run into native code
        }
    }
}
