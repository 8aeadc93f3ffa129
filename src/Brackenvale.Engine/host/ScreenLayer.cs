using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenvale.Engine;

/// <summary>
/// A framebuffer like the window's own (as many samples a pixel), for the still map's layer: the map
/// is drawn onto the screen as ever, copied from there into the layer sample for sample, and copied
/// back in later frames, so that what the window's multisampling made of the edges (two ground tiles
/// meeting between pixels) comes back exactly. Raylib's own render textures have one sample and are
/// drawn by other rules than the window; the few OpenGL calls Raylib does not wrap are reached
/// through the function pointers its loader filled in (exported by Raylib's library on Linux and
/// macOS) or, on Windows, wglGetProcAddress. Where they are not to be had, <see cref="TryCreate"/>
/// gives null and a render texture stands in.
/// </summary>
internal sealed unsafe class ScreenLayer : IDisposable
{
    const int GlRenderbuffer = 0x8D41, GlRgba8 = 0x8058, GlSamples = 0x80A9, GlReadFramebuffer = 0x8CA8,
        GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40, GlColorBufferBit = 0x4000, GlNoError = 0,
        GlColorAttachment0 = 0x8CE0, GlNearest = 0x2600;

    static bool looked;
    static delegate* unmanaged<int, int*, void> genRenderbuffers, deleteRenderbuffers;
    static delegate* unmanaged<int, uint, void> bindRenderbuffer;
    static delegate* unmanaged<int, int, int, int, int, void> storageMultisample;
    static delegate* unmanaged<int, int*, void> getIntegerv;
    static delegate* unmanaged<int> getError;
    static delegate* unmanaged<int, int, int, uint, void> framebufferRenderbuffer;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;

    readonly uint framebuffer;
    readonly int renderbuffer;
    public readonly int Width, Height;

    ScreenLayer(uint framebuffer, int renderbuffer, int width, int height)
    {
        this.framebuffer = framebuffer;
        this.renderbuffer = renderbuffer;
        Width = width;
        Height = height;
    }

    /// <summary>The window's samples a pixel (0: one; -1: the functions are not to be had).</summary>
    public static int WindowSamples()
    {
        if (!Find()) return -1;
        int n = 0;
        getIntegerv(GlSamples, &n);
        return n;
    }

    /// <summary>A layer of <paramref name="width"/> × <paramref name="height"/> with the window's samples, or null.</summary>
    public static ScreenLayer TryCreate(int width, int height)
    {
        int samples = WindowSamples();
        if (samples < 0) return null;
        while (getError() != GlNoError) { }
        int rb = 0;
        genRenderbuffers(1, &rb);
        bindRenderbuffer(GlRenderbuffer, (uint)rb);
        storageMultisample(GlRenderbuffer, samples, GlRgba8, width, height);
        bindRenderbuffer(GlRenderbuffer, 0);
        uint fb = Rlgl.LoadFramebuffer();
        Rlgl.BindFramebuffer(GlFramebuffer, fb);
        framebufferRenderbuffer(GlFramebuffer, GlColorAttachment0, GlRenderbuffer, (uint)rb);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        bool complete = Rlgl.FramebufferComplete(fb);
        if (getError() != GlNoError || !complete)
        {
            Rlgl.UnloadFramebuffer(fb);
            deleteRenderbuffers(1, &rb);
            Log.Info($"renderer: no framebuffer of {samples} samples a pixel could be made; the map's layer is a render texture");
            return null;
        }
        return new ScreenLayer(fb, rb, width, height);
    }

    /// <summary>Copies what the window's framebuffer holds into the layer. False when the copy failed.</summary>
    public bool CopyFromScreen() => Copy(0, framebuffer, 0, 0, Width, Height);

    /// <summary>Copies a part of the window's framebuffer into the same place of the layer (screen pixels, top-left origin).</summary>
    public bool CopyFromScreen(int x, int y, int w, int h) => Copy(0, framebuffer, x, Height - y - h, w, h);

    /// <summary>Copies the layer onto the window's framebuffer. False when the copy failed.</summary>
    public bool CopyToScreen() => Copy(framebuffer, 0, 0, 0, Width, Height);

    bool Copy(uint from, uint to, int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        while (getError() != GlNoError) { }
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        blitFramebuffer(x, y, x + w, y + h, x, y, x + w, y + h, GlColorBufferBit, GlNearest);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        return getError() == GlNoError;
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        int rb = renderbuffer;
        deleteRenderbuffers(1, &rb);
    }

    static bool Find()
    {
        if (looked) return getIntegerv != null;
        looked = true;
        try
        {
            var gen = Function("glGenRenderbuffers");
            var del = Function("glDeleteRenderbuffers");
            var bind = Function("glBindRenderbuffer");
            var storage = Function("glRenderbufferStorageMultisample");
            var get = Function("glGetIntegerv");
            var error = Function("glGetError");
            var attach = Function("glFramebufferRenderbuffer");
            var blit = Function("glBlitFramebuffer");
            if (gen == 0 || del == 0 || bind == 0 || storage == 0 || get == 0 || error == 0 || attach == 0 || blit == 0) return false;
            framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)attach;
            blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)blit;
            genRenderbuffers = (delegate* unmanaged<int, int*, void>)gen;
            deleteRenderbuffers = (delegate* unmanaged<int, int*, void>)del;
            bindRenderbuffer = (delegate* unmanaged<int, uint, void>)bind;
            storageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)storage;
            getError = (delegate* unmanaged<int>)error;
            getIntegerv = (delegate* unmanaged<int, int*, void>)get;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    static IntPtr raylib, opengl;

    /// <summary>An OpenGL function of the window's context, or 0.</summary>
    static IntPtr Function(string name)
    {
        if (raylib == 0) NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out raylib);
        // Raylib's loader keeps each function in a variable named glad_ and the function's name
        if (raylib != 0 && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot))
            return *(IntPtr*)slot;
        if (!OperatingSystem.IsWindows()) return 0;
        if (opengl == 0 && !NativeLibrary.TryLoad("opengl32.dll", out opengl)) return 0;
        // wglGetProcAddress knows the functions past OpenGL 1.1; opengl32 itself exports those up to it
        if (NativeLibrary.TryGetExport(opengl, name, out var own)) return own;
        if (!NativeLibrary.TryGetExport(opengl, "wglGetProcAddress", out var wgl)) return 0;
        var p = Marshal.StringToHGlobalAnsi(name);
        try
        {
            var f = ((delegate* unmanaged<IntPtr, IntPtr>)wgl)(p);
            return f is 0 or 1 or 2 or 3 or -1 ? 0 : f;
        }
        finally
        {
            Marshal.FreeHGlobal(p);
        }
    }
}
