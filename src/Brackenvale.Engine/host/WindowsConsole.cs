using System.Runtime.InteropServices;

namespace Brackenvale.Engine;

/// <summary>
/// A windowed Windows program has no console of its own: started from a console (cmd, PowerShell),
/// it writes its log, <c>--help</c> and <c>--version</c> to that one; started from Explorer, nowhere.
/// </summary>
public static class WindowsConsole
{
    const int AttachParentProcess = -1;

    /// <summary>Joins the console of the program that started this one, when there is one (Windows only; else nothing).</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            // output already redirected (a pipe, a file) keeps its handles
            if (GetStdHandle(StdOutput) != IntPtr.Zero && GetStdHandle(StdError) != IntPtr.Zero) return;
            AttachConsole(AttachParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    const int StdOutput = -11, StdError = -12;

    [DllImport("kernel32.dll", SetLastError = true)]
    static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    static extern IntPtr GetStdHandle(int handle);
}
