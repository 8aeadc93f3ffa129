using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brackenvale.Engine;

/// <summary>
/// Draws the scene in the window with Raylib. Pictures are uploaded to textures the first time
/// they are drawn (and again when their <see cref="Picture.Version"/> changes), with mipmaps so
/// that sprites stay smooth when the map is zoomed out; the pixels of the upload (clear pixels
/// bled, the mipmap chain) are made on the CPU, ahead of time and in parallel when the host hands
/// the pictures to <see cref="TexturePixels"/> at start-up. Text uses the system's DejaVu Sans Bold
/// through fontconfig, or Raylib's built-in font when none is found.
/// Must be created after the window is open, and used on the window's thread only.
/// </summary>
public sealed class RaylibRenderer : ILayerRenderer, IDisposable
{
    /// <summary>Textures not drawn for this many frames are released (a picture drawn again is uploaded again).</summary>
    const int EvictAfterFrames = 1800;
    const int MeasureCacheLimit = 8192;

    const string FlashFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _FlashAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(c.rgb, vec3(1.0), _FlashAmount), c.a);
        }
        """;

    sealed class Uploaded
    {
        public Texture2D Texture;
        public int Version;
        public int LastUsedFrame;
    }

    readonly Dictionary<Picture, Uploaded> textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(string, float), Vector2> measured = new();
    readonly Stack<RectF> clips = new();
    readonly Shader flashShader;
    readonly int flashLocation;
    readonly bool flashReady;
    Font font;
    bool ownFont;
    /// <summary>True when the font has a euro sign (Raylib's built-in font has not: "EUR" is written instead).</summary>
    bool hasEuro;
    bool flashActive;
    float flashValue = -1;
    int frame;

    readonly TexturePixels prepared;

    /// <param name="fontAtlas">the text font, prepared by the host (null, or a task ending in null: the built-in font)</param>
    /// <param name="prepared">upload pixels made ahead of time (null: each picture is prepared when first drawn)</param>
    public RaylibRenderer(Task<FontAtlas> fontAtlas = null, TexturePixels prepared = null)
    {
        this.prepared = prepared ?? new TexturePixels();
        var fs = Marshal.StringToCoTaskMemUTF8(FlashFragmentShader);
        try
        {
            unsafe { flashShader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs); }
        }
        finally
        {
            Marshal.FreeCoTaskMem(fs);
        }
        flashReady = Raylib.IsShaderValid(flashShader) && flashShader.Id != Rlgl.GetShaderIdDefault();
        flashLocation = flashReady ? Raylib.GetShaderLocation(flashShader, "_FlashAmount") : -1;
        if (!flashReady) Log.Warn("renderer: the flash shader did not compile; sprites will not flash");
        LoadFont(fontAtlas?.Result);
    }

    public int TextureCount => textures.Count;
    public string FontDescription { get; private set; }

    void LoadFont(FontAtlas atlas)
    {
        if (atlas != null)
        {
            var f = atlas.Upload();
            if (Raylib.IsFontValid(f) && f.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                // smooth, with mipmaps: labels are drawn from a few pixels high up to well above the atlas size
                font = f;
                ownFont = true;
                hasEuro = true;
                FontDescription = atlas.Path;
                return;
            }
        }
        font = Raylib.GetFontDefault();
        hasEuro = false;
        FontDescription = "built-in";
        Log.Warn(atlas == null
            ? "renderer: no system font found (or it did not load); using the built-in font (\"€\" shown as \"EUR\")"
            : $"renderer: could not load the font {atlas.Path}; using the built-in font (\"€\" shown as \"EUR\")");
    }

    // ---- frame ----

    /// <summary>Called by the host after BeginDrawing.</summary>
    public void BeginFrame()
    {
        frame++;
        clips.Clear();
        if (frame % 600 == 0)
        {
            EvictUnused();
            // pixels prepared at start-up for pictures not drawn since are made again if ever needed
            prepared.Clear();
        }
    }

    /// <summary>Called by the host before EndDrawing (and before reading the screen back).</summary>
    public void EndFrame()
    {
        UseFlash(0);
        while (clips.Count > 0) PopClip();
        Rlgl.DrawRenderBatchActive();
    }

    void EvictUnused()
    {
        List<Picture> old = null;
        foreach (var (pic, up) in textures)
            if (frame - up.LastUsedFrame > EvictAfterFrames) (old ??= new List<Picture>()).Add(pic);
        if (old == null) return;
        foreach (var pic in old)
        {
            Raylib.UnloadTexture(textures[pic].Texture);
            textures.Remove(pic);
        }
    }

    // ---- IRenderer ----

    public void Clear(Color c) => Raylib.ClearBackground(ToRaylib(c));

    public void DrawPicture(Picture p, RectF src, RectF dst, float rotationDegrees, Color tint, float flash)
    {
        if (p == null || p.Width <= 0 || p.Height <= 0 || tint.a <= 0.003f) return;
        // A mirrored destination mirrors the same source region: Raylib reads a negative source
        // size as that region (from its x, y) turned over, so only the sign changes.
        if (dst.W < 0) { dst.X += dst.W; dst.W = -dst.W; src.W = -src.W; }
        if (dst.H < 0) { dst.Y += dst.H; dst.H = -dst.H; src.H = -src.H; }
        if (dst.W <= 0 || dst.H <= 0) return;
        var tex = TextureOf(p);
        UseFlash(flash);
        // Raylib reads a negative source width as a mirrored picture, as our callers mean it.
        var source = new Rectangle(src.X, src.Y, src.W, src.H);
        var dest = new Rectangle(dst.X + dst.W / 2, dst.Y + dst.H / 2, dst.W, dst.H);
        Raylib.DrawTexturePro(tex, source, dest, new Vector2(dst.W / 2, dst.H / 2), rotationDegrees, ToRaylib(tint));
    }

    public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint)
    {
        if (p == null || p.Width <= 0 || p.Height <= 0 || tint.a <= 0.003f || dst.W <= 0 || dst.H <= 0) return;
        int b = Math.Min(border, Math.Min(p.Width, p.Height) / 2);
        if (b <= 0 || borderPx <= 0)
        {
            DrawPicture(p, new RectF(0, 0, p.Width, p.Height), dst, 0, tint, 0);
            return;
        }
        var tex = TextureOf(p);
        UseFlash(0);
        // Raylib draws the corners at their picture size: scale the drawing so that they come out borderPx wide.
        float k = borderPx / b;
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, p.Width, p.Height),
            Left = b, Top = b, Right = b, Bottom = b,
            Layout = NPatchLayout.NinePatch,
        };
        Rlgl.PushMatrix();
        Rlgl.Translatef(dst.X, dst.Y, 0);
        Rlgl.Scalef(k, k, 1);
        Raylib.DrawTextureNPatch(tex, info, new Rectangle(0, 0, dst.W / k, dst.H / k), Vector2.Zero, 0, ToRaylib(tint));
        Rlgl.PopMatrix();
    }

    public void DrawRect(RectF dst, Color c)
    {
        if (c.a <= 0.003f || dst.W <= 0 || dst.H <= 0) return;
        UseFlash(0);
        Raylib.DrawRectangleRec(new Rectangle(dst.X, dst.Y, dst.W, dst.H), ToRaylib(c));
    }

    public void DrawText(string text, Vector2 pos, float sizePx, Color c)
    {
        if (string.IsNullOrEmpty(text) || sizePx <= 0 || c.a <= 0.003f) return;
        UseFlash(0);
        // whole pixels keep the glyphs sharp
        var at = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
        Raylib.DrawTextEx(font, Printable(text), at, sizePx, 0, ToRaylib(c));
    }

    public Vector2 MeasureText(string text, float sizePx)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, sizePx);
        var key = (text, sizePx);
        if (measured.TryGetValue(key, out var m)) return m;
        if (measured.Count >= MeasureCacheLimit) measured.Clear();
        m = Raylib.MeasureTextEx(font, Printable(text), sizePx, 0);
        measured[key] = m;
        return m;
    }

    public void PushClip(RectF r)
    {
        if (clips.Count > 0) r = clips.Peek().Intersect(r);
        clips.Push(r);
        Scissor(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    static void Scissor(RectF r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        // BeginScissorMode draws what is queued first, so the clip only applies to what follows
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // ---- the still map's layer ----

    // the layer: a framebuffer like the window's, filled by copying the screen (exact, whatever the
    // window's multisampling); else a render texture drawn into and drawn back pixel for pixel
    ScreenLayer copy;
    bool noCopy, drawingIntoTexture;
    RenderTexture2D texture;
    bool hasTexture;
    int layerW, layerH;

    /// <summary>Off: the map is drawn whole every frame, as it was before layers.</summary>
    public bool KeepsLayers { get; set; } = true;

    public void BeginLayer(int width, int height, Color clear)
    {
        if (layerW != width || layerH != height) DropLayer();
        (layerW, layerH) = (width, height);
        if (copy == null && !noCopy)
        {
            copy = ScreenLayer.TryCreate(width, height);
            noCopy = copy == null;
            if (copy != null) Log.Info($"renderer: the still map is kept in a copy of the screen ({Math.Max(1, ScreenLayer.WindowSamples())} samples a pixel)");
            else Log.Info("renderer: the still map is kept in a render texture");
        }
        UseFlash(0);
        if (copy != null)
        {
            // drawn on the screen as ever, and copied from there at the end
            Raylib.ClearBackground(ToRaylib(clear));
            return;
        }
        if (!hasTexture)
        {
            texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
            hasTexture = true;
        }
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(ToRaylib(clear));
        drawingIntoTexture = true;
    }

    public void EndLayer()
    {
        UseFlash(0);
        if (copy != null)
        {
            if (copy.CopyFromScreen()) return;
            Log.Warn("renderer: the screen could not be copied into the map's layer; a render texture stands in");
            copy.Dispose();
            copy = null;
            noCopy = true;
            return; // the screen holds this frame's map; the next layer goes into a render texture
        }
        if (!drawingIntoTexture) return;
        Raylib.EndTextureMode();
        drawingIntoTexture = false;
        DrawLayer();
    }

    public void DrawLayer()
    {
        UseFlash(0);
        if (copy != null)
        {
            if (copy.CopyToScreen()) return;
            Log.Warn("renderer: the map's layer could not be copied to the screen");
            return;
        }
        if (!hasTexture) return;
        // copied as it is, alpha too, as if it had been drawn here: no blending with what is under it
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // a render texture's rows run bottom to top
        Raylib.DrawTextureRec(texture.Texture, new Rectangle(0, 0, layerW, -layerH), Vector2.Zero, RColor.White);
        Raylib.EndBlendMode();
    }

    RectF mending;

    public void BeginMend(RectF area, Color clear)
    {
        // whole pixels inside the screen: the scissor and the copy take the same ones
        int x0 = Math.Clamp((int)MathF.Floor(area.X), 0, layerW), y0 = Math.Clamp((int)MathF.Floor(area.Y), 0, layerH);
        int x1 = Math.Clamp((int)MathF.Ceiling(area.XMax), 0, layerW), y1 = Math.Clamp((int)MathF.Ceiling(area.YMax), 0, layerH);
        mending = new RectF(x0, y0, x1 - x0, y1 - y0);
        UseFlash(0);
        if (copy != null) DrawLayer();
        else if (hasTexture)
        {
            Raylib.BeginTextureMode(texture);
            drawingIntoTexture = true;
        }
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        Raylib.ClearBackground(ToRaylib(clear));
    }

    public void EndMend()
    {
        UseFlash(0);
        Raylib.EndScissorMode();
        if (copy != null)
        {
            if (!copy.CopyFromScreen((int)mending.X, (int)mending.Y, (int)mending.W, (int)mending.H))
                Log.Warn("renderer: a part of the screen could not be copied into the map's layer");
            return;
        }
        if (!drawingIntoTexture) return;
        Raylib.EndTextureMode();
        drawingIntoTexture = false;
        DrawLayer();
    }

    public void DropLayer()
    {
        copy?.Dispose();
        copy = null;
        if (hasTexture) Raylib.UnloadRenderTexture(texture);
        hasTexture = false;
    }

    const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;

    // ---- helpers ----

    string Printable(string text) => hasEuro || !text.Contains('€') ? text : text.Replace("€", "EUR");

    void UseFlash(float amount)
    {
        if (!flashReady) return;
        if (amount <= 0)
        {
            if (!flashActive) return;
            Raylib.EndShaderMode();
            flashActive = false;
            return;
        }
        amount = Math.Min(1f, amount);
        if (!flashActive)
        {
            Raylib.BeginShaderMode(flashShader);
            flashActive = true;
        }
        if (amount == flashValue) return;
        // a uniform set while draws are still queued would apply to those draws too
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(flashShader, flashLocation, amount, ShaderUniformDataType.Float);
        flashValue = amount;
    }

    Texture2D TextureOf(Picture p)
    {
        if (textures.TryGetValue(p, out var up))
        {
            if (up.Version != p.Version)
            {
                Raylib.UnloadTexture(up.Texture);
                up.Texture = Upload(p);
                up.Version = p.Version;
            }
        }
        else
        {
            up = new Uploaded { Texture = Upload(p), Version = p.Version };
            textures[p] = up;
        }
        up.LastUsedFrame = frame;
        return up.Texture;
    }

    unsafe Texture2D Upload(Picture p)
    {
        var px = prepared.Take(p);
        Texture2D tex;
        fixed (byte* data = px.Data)
        {
            var img = new Image
            {
                Data = data,
                Width = p.Width,
                Height = p.Height,
                Mipmaps = px.Mipmaps,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, px.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>
    /// What the window does to a picture's pixels when it uploads them: fully transparent pixels take
    /// the colour of their visible neighbours (see <see cref="AlphaBleed"/>). Public for the tools that time it.
    /// </summary>
    public static void BleedIntoTransparent(byte[] rgba, int w, int h, int depth = 8) => AlphaBleed.Apply(rgba, w, h, depth);

    static RColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose()
    {
        foreach (var up in textures.Values) Raylib.UnloadTexture(up.Texture);
        textures.Clear();
        DropLayer();
        if (flashReady) Raylib.UnloadShader(flashShader);
        if (ownFont) Raylib.UnloadFont(font);
        ownFont = false;
    }
}
