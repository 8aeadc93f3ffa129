using System.Runtime.InteropServices;
using Xunit;

namespace Brackenvale.Tests.Window;

/// <summary>
/// A game pad made by the kernel's uinput, seen by the game as an Xbox 360 pad (its ids and its
/// buttons and axes as the xpad driver gives them): the tests press its buttons and move its sticks.
/// </summary>
sealed class VirtualPad : IDisposable
{
    public const string Device = "/dev/uinput";

    // linux/input-event-codes.h
    public const ushort BtnSouth = 0x130, BtnEast = 0x131, BtnNorth = 0x133, BtnWest = 0x134, BtnTl = 0x136, BtnTr = 0x137,
        BtnSelect = 0x13a, BtnStart = 0x13b, BtnMode = 0x13c, BtnThumbL = 0x13d, BtnThumbR = 0x13e;
    const ushort EvSyn = 0, EvKey = 1, EvAbs = 3;
    const ushort AbsX = 0, AbsY = 1, AbsZ = 2, AbsRx = 3, AbsRy = 4, AbsRz = 5, AbsHat0X = 0x10, AbsHat0Y = 0x11;
    // linux/uinput.h
    const ulong UiSetEvBit = 0x40045564, UiSetKeyBit = 0x40045565, UiSetAbsBit = 0x40045567, UiDevCreate = 0x5501, UiDevDestroy = 0x5502;
    const int OWrOnly = 1, ONonBlock = 0x800;

    [DllImport("libc", SetLastError = true)] static extern int open(string path, int flags);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] static extern int ioctl(int fd, ulong request, int value);
    [DllImport("libc", SetLastError = true)] static extern int ioctl(int fd, ulong request);
    [DllImport("libc", SetLastError = true)] static extern nint write(int fd, byte[] buffer, nint count);

    readonly int fd;

    VirtualPad(int fd) => this.fd = fd;

    /// <summary>Why no virtual pad can be made here (no uinput, or no right to it), or null when one can.</summary>
    public static string Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "uinput is Linux's";
        if (!File.Exists(Device)) return $"no {Device} on this machine (the kernel's uinput module is not loaded, or the container does not pass it)";
        int fd = open(Device, OWrOnly | ONonBlock);
        if (fd < 0) return $"{Device} cannot be opened for writing (error {Marshal.GetLastPInvokeError()})";
        close(fd);
        return null;
    }

    public static VirtualPad Create()
    {
        int fd = open(Device, OWrOnly | ONonBlock);
        Assert.True(fd >= 0, $"{Device}: error {Marshal.GetLastPInvokeError()}");
        ioctl(fd, UiSetEvBit, EvKey);
        foreach (var b in new[] { BtnSouth, BtnEast, BtnNorth, BtnWest, BtnTl, BtnTr, BtnSelect, BtnStart, BtnMode, BtnThumbL, BtnThumbR })
            ioctl(fd, UiSetKeyBit, b);
        ioctl(fd, UiSetEvBit, EvAbs);
        var axes = new (ushort code, int min, int max)[]
        {
            (AbsX, -32768, 32767), (AbsY, -32768, 32767), (AbsZ, 0, 255), (AbsRx, -32768, 32767), (AbsRy, -32768, 32767), (AbsRz, 0, 255),
            (AbsHat0X, -1, 1), (AbsHat0Y, -1, 1),
        };
        foreach (var a in axes) ioctl(fd, UiSetAbsBit, a.code);
        // struct uinput_user_dev: name[80], input_id (bus, vendor, product, version), ff_effects_max, absmax/absmin/absfuzz/absflat[64]
        var dev = new byte[80 + 8 + 4 + 4 * 64 * 4];
        System.Text.Encoding.ASCII.GetBytes("Microsoft X-Box 360 pad").CopyTo(dev, 0);
        BitConverter.GetBytes((ushort)0x03).CopyTo(dev, 80);
        BitConverter.GetBytes((ushort)0x045e).CopyTo(dev, 82);
        BitConverter.GetBytes((ushort)0x028e).CopyTo(dev, 84);
        BitConverter.GetBytes((ushort)0x0110).CopyTo(dev, 86);
        foreach (var a in axes)
        {
            BitConverter.GetBytes(a.max).CopyTo(dev, 92 + 4 * a.code);
            BitConverter.GetBytes(a.min).CopyTo(dev, 92 + 256 + 4 * a.code);
        }
        Assert.Equal(dev.Length, (int)write(fd, dev, dev.Length));
        Assert.Equal(0, ioctl(fd, UiDevCreate));
        return new VirtualPad(fd);
    }

    void Emit(ushort type, ushort code, int value)
    {
        // struct input_event on a 64-bit system: timeval (16 bytes), type, code, value
        var e = new byte[24];
        BitConverter.GetBytes(type).CopyTo(e, 16);
        BitConverter.GetBytes(code).CopyTo(e, 18);
        BitConverter.GetBytes(value).CopyTo(e, 20);
        write(fd, e, e.Length);
    }

    void Sync() => Emit(EvSyn, 0, 0);

    /// <summary>A button pressed and let go a tenth of a second later.</summary>
    public void Press(ushort button)
    {
        Emit(EvKey, button, 1);
        Sync();
        Thread.Sleep(100);
        Emit(EvKey, button, 0);
        Sync();
    }

    /// <summary>The D-pad pushed one way (x, y each -1, 0 or 1) and let go.</summary>
    public void DPad(int x, int y)
    {
        Emit(EvAbs, AbsHat0X, x);
        Emit(EvAbs, AbsHat0Y, y);
        Sync();
        Thread.Sleep(100);
        Emit(EvAbs, AbsHat0X, 0);
        Emit(EvAbs, AbsHat0Y, 0);
        Sync();
    }

    public void Dispose()
    {
        ioctl(fd, UiDevDestroy);
        close(fd);
    }
}

/// <summary>A window test that needs a virtual game pad: skipped, with the reason, on a machine without uinput (under CI too: the machine decides, not the tools).</summary>
public sealed class VirtualPadFactAttribute : FactAttribute
{
    public VirtualPadFactAttribute()
    {
        var why = VirtualPad.Unavailable();
        if (why != null) Skip = why;
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")) && (WindowSmokeTests.FindOnPath("Xvfb") == null || WindowSmokeTests.FindOnPath("xdotool") == null))
            Skip = "Xvfb or xdotool not installed: the real window was not tried";
    }
}
