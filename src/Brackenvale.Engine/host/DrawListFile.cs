using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Brackenvale.Engine;

/// <summary>
/// Writes one frame's whole drawing (every command of the map and the overlay, as drawn without a
/// layer) to a text file, with each picture it draws as a PNG beside it, for the benchmark that
/// replays the game's own draws in a bare Raylib program (bench/DrawLess). One command a line:
/// <c>P tex sx sy sw sh dx dy dw dh rotation r g b a flash</c>, <c>N tex dx dy dw dh border borderPx r g b a</c>,
/// <c>R dx dy dw dh r g b a</c>, <c>T x y size r g b a text</c>, <c>C x y w h</c> (a clip), <c>U</c> (its end),
/// after <c>screen W H</c>, <c>clear r g b a</c> and the pictures, <c>tex N FILE</c>.
/// </summary>
public static class DrawListFile
{
    public static void Write(DrawList list, int width, int height, Color clear, string path)
    {
        string full = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(full);
        Directory.CreateDirectory(dir);
        var ids = new Dictionary<Picture, int>(ReferenceEqualityComparer.Instance);
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        string F(float v) => v.ToString("R", c);
        string Tint(Color t) => $"{F(t.r)} {F(t.g)} {F(t.b)} {F(t.a)}";
        sb.Append($"screen {width} {height}\nclear {Tint(clear)}\n");
        var body = new StringBuilder();
        int Tex(Picture p)
        {
            if (ids.TryGetValue(p, out int id)) return id;
            id = ids.Count;
            ids[p] = id;
            string file = $"{Path.GetFileNameWithoutExtension(full)}-{id}.png";
            unsafe
            {
                fixed (byte* px = p.Pixels)
                {
                    var img = new Image { Data = px, Width = p.Width, Height = p.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    Raylib.ExportImage(img, Path.Combine(dir, file));
                }
            }
            sb.Append($"tex {id} {file}\n");
            return id;
        }
        foreach (var k in list.Commands)
        {
            switch (k.Op)
            {
                case DrawList.Op.Picture when k.Picture != null:
                    body.Append($"P {Tex(k.Picture)} {F(k.Src.X)} {F(k.Src.Y)} {F(k.Src.W)} {F(k.Src.H)} {F(k.Dst.X)} {F(k.Dst.Y)} {F(k.Dst.W)} {F(k.Dst.H)} {F(k.Rotation)} {Tint(k.Tint)} {F(k.Flash)}\n");
                    break;
                case DrawList.Op.NineSlice when k.Picture != null:
                    body.Append($"N {Tex(k.Picture)} {F(k.Dst.X)} {F(k.Dst.Y)} {F(k.Dst.W)} {F(k.Dst.H)} {k.Border} {F(k.Size)} {Tint(k.Tint)}\n");
                    break;
                case DrawList.Op.Rect:
                    body.Append($"R {F(k.Dst.X)} {F(k.Dst.Y)} {F(k.Dst.W)} {F(k.Dst.H)} {Tint(k.Tint)}\n");
                    break;
                case DrawList.Op.Text:
                    body.Append($"T {F(k.Dst.X)} {F(k.Dst.Y)} {F(k.Size)} {Tint(k.Tint)} {k.Text.Replace('\n', ' ')}\n");
                    break;
                case DrawList.Op.PushClip:
                    body.Append($"C {F(k.Dst.X)} {F(k.Dst.Y)} {F(k.Dst.W)} {F(k.Dst.H)}\n");
                    break;
                case DrawList.Op.PopClip:
                    body.Append("U\n");
                    break;
            }
        }
        File.WriteAllText(full, sb.Append(body).ToString());
        Log.Info($"draw list: {list.Count} commands over {ids.Count} pictures written to {full}");
    }
}
