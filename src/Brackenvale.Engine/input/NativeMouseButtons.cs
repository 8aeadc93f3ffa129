using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenvale.Engine;

/// <summary>
/// Mouse buttons as they happen. Raylib only keeps each button's state at the last poll, so a
/// press and release that both arrive between two frames (a quick click, a touchpad's tap) look
/// like nothing happened. GLFW, inside the Raylib library, reports every change through its mouse
/// button callback: this hooks that callback, queues each change with the pointer's position, and
/// passes it on to Raylib's own handler so that Raylib's state stays as before.
/// <para>
/// Raylib's library does not export GLFW's functions, but on Linux its symbol table still names
/// them: <see cref="Locate"/> finds <c>glfwSetMouseButtonCallback</c> and
/// <c>glfwGetCurrentContext</c> there. Where they cannot be found (another system, a stripped
/// library) <see cref="Install"/> returns false and the host polls the button states instead.
/// </para>
/// Used on the window's thread only.
/// </summary>
internal static unsafe class NativeMouseButtons
{
    public readonly record struct Change(int Button, bool Down, Vector2 Position);

    static readonly List<Change> changes = new();
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;
    static bool installed;

    /// <summary>The GLFW functions, found ahead of time (the lookup reads the library file: run it off the main thread).</summary>
    public sealed class Functions
    {
        public IntPtr SetMouseButtonCallback, GetCurrentContext;
        /// <summary>glfwSetKeyCallback, for <see cref="NativeKeys"/>; zero when the library does not name it.</summary>
        public IntPtr SetKeyCallback;
    }

    /// <summary>Finds GLFW's functions inside the loaded Raylib library, or returns null (with the reason).</summary>
    public static Functions Locate(out string why)
    {
        why = null;
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            why = "not on 64-bit Linux";
            return null;
        }
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib))
            {
                why = "the Raylib library did not load";
                return null;
            }
            var anchor = NativeLibrary.GetExport(lib, "InitWindow");
            if (dladdr(anchor, out var info) == 0 || info.dli_fname == IntPtr.Zero)
            {
                why = "dladdr found no file";
                return null;
            }
            string file = Marshal.PtrToStringUTF8(info.dli_fname);
            var symbols = ElfSymbols.Read(file, "InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "glfwSetKeyCallback");
            if (symbols == null || !symbols.ContainsKey("InitWindow") || !symbols.ContainsKey("glfwSetMouseButtonCallback") || !symbols.ContainsKey("glfwGetCurrentContext"))
            {
                why = $"{Path.GetFileName(file)} names no GLFW functions";
                return null;
            }
            long bias = (long)anchor - (long)symbols["InitWindow"];
            return new Functions
            {
                SetMouseButtonCallback = (IntPtr)(bias + (long)symbols["glfwSetMouseButtonCallback"]),
                GetCurrentContext = (IntPtr)(bias + (long)symbols["glfwGetCurrentContext"]),
                SetKeyCallback = symbols.TryGetValue("glfwSetKeyCallback", out ulong key) ? (IntPtr)(bias + (long)key) : IntPtr.Zero,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException or ArgumentException)
        {
            why = e.Message;
            return null;
        }
    }

    /// <summary>Hooks the callback of the current window (after InitWindow). True when the changes will be queued.</summary>
    public static bool Install(Functions f)
    {
        if (installed) return true;
        if (f == null) return false;
        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)f.GetCurrentContext)();
        if (window == IntPtr.Zero) return false;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)f.SetMouseButtonCallback;
        previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        installed = true;
        return true;
    }

    /// <summary>The changes since the last call, in the order they happened (the list is reused: read it before the next call).</summary>
    public static List<Change> Take(List<Change> into)
    {
        into.Clear();
        into.AddRange(changes);
        changes.Clear();
        return into;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        try
        {
            // GLFW_PRESS 1, GLFW_RELEASE 0; Raylib keeps the pointer's position current as it moves
            if (action is 0 or 1) changes.Add(new Change(button, action == 1, Raylib.GetMousePosition()));
        }
        catch
        {
            // never let an exception run into native code
        }
        if (previous != null) previous(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public IntPtr dli_fname, dli_fbase, dli_sname, dli_saddr;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int dladdr(IntPtr address, out DlInfo info);
}

/// <summary>Reads function symbols out of a 64-bit little-endian ELF file's symbol tables.</summary>
internal static class ElfSymbols
{
    const int SymTab = 2, DynSym = 11, FuncType = 2;

    /// <summary>The values of the named function symbols that the file defines (null when it is not such an ELF file).</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var file = File.ReadAllBytes(path);
        var d = file.AsSpan();
        if (d.Length < 64 || d[0] != 0x7F || d[1] != (byte)'E' || d[2] != (byte)'L' || d[3] != (byte)'F' || d[4] != 2 || d[5] != 1) return null;
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(d[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(d[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(d[0x3C..]);
        if (shoff <= 0 || shentsize < 64 || shoff + (long)shnum * shentsize > d.Length) return null;
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        foreach (int kind in new[] { DynSym, SymTab })
            for (int i = 0; i < shnum; i++)
            {
                var sh = d.Slice((int)(shoff + (long)i * shentsize), shentsize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != kind) continue;
                long off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
                long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
                long entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
                if (entsize < 24 || link >= shnum || off < 0 || off + size > d.Length) continue;
                var strh = d.Slice((int)(shoff + (long)link * shentsize), shentsize);
                long stroff = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[0x18..]);
                long strsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[0x20..]);
                if (stroff < 0 || stroff + strsize > d.Length) continue;
                var strings = d.Slice((int)stroff, (int)strsize);
                for (long s = off; s + entsize <= off + size; s += entsize)
                {
                    var sym = d.Slice((int)s, (int)entsize);
                    int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                    byte info = sym[4];
                    ushort shndx = BinaryPrimitives.ReadUInt16LittleEndian(sym[6..]);
                    ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                    if ((info & 0xF) != FuncType || shndx == 0 || value == 0 || nameAt <= 0 || nameAt >= strings.Length) continue;
                    var rest = strings[nameAt..];
                    int end = rest.IndexOf((byte)0);
                    if (end <= 0) continue;
                    string name = System.Text.Encoding.ASCII.GetString(rest[..end]);
                    if (wanted.Contains(name)) found.TryAdd(name, value);
                }
            }
        return found;
    }
}
