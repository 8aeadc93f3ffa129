/*
 * Turns the list into Op values once, before the loop, so that each frame only walks them and
 * issues draw calls. Textures load as their "tex" lines are met, so such a line must come before
 * the pictures and nine-slices that name its number. Op.Parse borrows the number and tint readers
 * declared here, and the loop switches on the Kind it stored. The exit code is 2 for missing
 * arguments, 1 when no window opens and 0 after a normal run.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// Replays one frame of the game's drawing, as the game wrote it (BRACKENVALE_DRAW_LIST), every frame
// in a bare Raylib-cs window: the same window flags, textures (with mipmaps, trilinear), text and
// clips, and nothing else. What the game costs above this is its own.
//
//   Replay LIST FONT [--fps N] [--frames N] [--state FILE]
// --state FILE: rewritten each frame with "frame=N", as the game's state file, for the benchmark to count frames.
if (args.Length < 2) { Console.Error.WriteLine("usage: Replay LIST FONT [--fps N] [--frames N] [--state FILE]"); return 2; }
string listPath = args[0], fontPath = args[1], statePath = null;
int fps = 60, frames = 0;
// Options are read in pairs: an unknown flag is skipped with its value, and a last flag without a
// value is ignored.
for (int i = 2; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--fps") fps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--state") statePath = args[i + 1];
}
var lines = File.ReadAllLines(listPath);
var dir = Path.GetDirectoryName(Path.GetFullPath(listPath));
float P(string s) => float.Parse(s, CultureInfo.InvariantCulture);
Color Tint(string[] f, int at) => new((byte)Math.Clamp(MathF.Round(P(f[at]) * 255), 0, 255), (byte)Math.Clamp(MathF.Round(P(f[at + 1]) * 255), 0, 255),
    (byte)Math.Clamp(MathF.Round(P(f[at + 2]) * 255), 0, 255), (byte)Math.Clamp(MathF.Round(P(f[at + 3]) * 255), 0, 255));
var head = lines[0].Split(' ');
int w = int.Parse(head[1]), h = int.Parse(head[2]);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(w, h, "Replay");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(fps);
// Vertical sync would hold the loop to the display's refresh rate, so it is dropped for an
// uncapped run (0 or less) or a target above 60.
if (fps <= 0 || fps > 60) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
var textures = new Dictionary<int, Texture2D>();
var font = Raylib.LoadFontEx(fontPath, 72, null, 0);
Raylib.GenTextureMipmaps(ref font.Texture);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
Color clear = Color.Black;
var ops = new List<Op>();
foreach (var line in lines.Skip(1))
{
    // A text line is cut into at most nine fields, so the ninth keeps its spaces: "T 10 20 18 1 1
    // 1 1 Two words" leaves "Two words" in f[8].
    var f = line.Split(' ', line.StartsWith("T ") ? 9 : int.MaxValue);
    switch (f[0])
    {
        case "clear": clear = Tint(f, 1); break;
        case "tex":
            var img = Raylib.LoadImage(Path.Combine(dir, f[2]));
            Raylib.ImageMipmaps(ref img);
            var t = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            Raylib.SetTextureFilter(t, t.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            textures[int.Parse(f[1])] = t;
            break;
        default: ops.Add(Op.Parse(f, textures, P, Tint)); break;
    }
}
var clips = new Stack<Rectangle>();
void Scissor(Rectangle r)
{
    // Edges are rounded outwards so partly covered pixels stay inside: X 10.4 and width 5.2 give
    // 10 to 16, a width of 6.
    int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y), x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
    Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
}
for (int frame = 1; (frames <= 0 || frame <= frames) && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(clear);
    foreach (var o in ops)
    {
        switch (o.Kind)
        {
            case 'P':
                Raylib.DrawTexturePro(o.Texture, o.Src, o.Dst, o.Origin, o.Rotation, o.Tint);
                break;
            case 'N':
                Rlgl.PushMatrix();
                Rlgl.Translatef(o.Origin.X, o.Origin.Y, 0);
                // Scales the whole nine-slice, because raylib draws its borders at texture size;
                // Parse has divided Dst by the same factor.
                Rlgl.Scalef(o.Rotation, o.Rotation, 1);
                Raylib.DrawTextureNPatch(o.Texture, o.Patch, o.Dst, Vector2.Zero, 0, o.Tint);
                Rlgl.PopMatrix();
                break;
            case 'R': Raylib.DrawRectangleRec(o.Dst, o.Tint); break;
            case 'T': Raylib.DrawTextEx(font, o.Text, o.Origin, o.Rotation, 0, o.Tint); break;
            case 'C':
                clips.Push(o.Dst);
                Scissor(o.Dst);
                break;
            case 'U':
                if (clips.Count > 0) clips.Pop();
                // raylib holds a single scissor rectangle, so leaving a clip must set the
                // enclosing one again.
                if (clips.Count > 0) Scissor(clips.Peek()); else Raylib.EndScissorMode();
                break;
        }
    }
    Raylib.EndDrawing();
    if (statePath != null)
    {
        // Written aside and then moved over the old file, so a reader doesn't catch it half
        // written.
        File.WriteAllText(statePath + ".tmp", $"frame={frame}\n");
        File.Move(statePath + ".tmp", statePath, true);
    }
}
Raylib.CloseWindow();
return 0;

/// <summary>One command, its arguments read once (for text: Origin the place, Rotation the size; for a nine-slice: Origin the place, Rotation the scale).</summary>
struct Op
{
    public char Kind;
    public Texture2D Texture;
    public Rectangle Src, Dst;
    public Vector2 Origin;
    public float Rotation;
    public Color Tint;
    public NPatchInfo Patch;
    public string Text;

    public static Op Parse(string[] f, Dictionary<int, Texture2D> textures, Func<string, float> P, Func<string[], int, Color> tint)
    {
        var o = new Op { Kind = f[0][0] };
        switch (o.Kind)
        {
            case 'P':
            {
                o.Texture = textures[int.Parse(f[1])];
                o.Src = new Rectangle(P(f[2]), P(f[3]), P(f[4]), P(f[5]));
                float dx = P(f[6]), dy = P(f[7]), dw = P(f[8]), dh = P(f[9]);
                // A negative size means mirrored: x 100 with width -20 becomes x 80 with width 20,
                // and the negative source width makes raylib flip the picture.
                if (dw < 0) { dx += dw; dw = -dw; o.Src.Width = -o.Src.Width; }
                if (dh < 0) { dy += dh; dh = -dh; o.Src.Height = -o.Src.Height; }
                // raylib places Origin at Dst's position and turns about it, so both use the
                // centre: x 80, width 20 gives Dst.X 90, Origin.X 10 and a left edge still at 80.
                o.Dst = new Rectangle(dx + dw / 2, dy + dh / 2, dw, dh);
                o.Origin = new Vector2(dw / 2, dh / 2);
                o.Rotation = P(f[10]);
                o.Tint = tint(f, 11);
                break;
            }
            case 'N':
            {
                o.Texture = textures[int.Parse(f[1])];
                // Opposite borders can't overlap: a 20 x 12 texture asked for 8 gets 6.
                int b = Math.Min(int.Parse(f[6]), Math.Min(o.Texture.Width, o.Texture.Height) / 2);
                // Screen border over texture border: 12 over 6 gives scale 2, and a 200-wide
                // target is stored as 100. With no border the scale stays 1, avoiding a division
                // by zero.
                float k = b > 0 ? P(f[7]) / b : 1;
                o.Patch = new NPatchInfo { Source = new Rectangle(0, 0, o.Texture.Width, o.Texture.Height), Left = b, Top = b, Right = b, Bottom = b, Layout = NPatchLayout.NinePatch };
                o.Origin = new Vector2(P(f[2]), P(f[3]));
                o.Rotation = k;
                o.Dst = new Rectangle(0, 0, P(f[4]) / k, P(f[5]) / k);
                o.Tint = tint(f, 8);
                break;
            }
            case 'R': o.Dst = new Rectangle(P(f[1]), P(f[2]), P(f[3]), P(f[4])); o.Tint = tint(f, 5); break;
            case 'T':
                o.Origin = new Vector2(MathF.Round(P(f[1])), MathF.Round(P(f[2])));
                o.Rotation = P(f[3]);
                o.Tint = tint(f, 4);
                o.Text = f.Length > 8 ? f[8] : "";
                break;
            case 'C': o.Dst = new Rectangle(P(f[1]), P(f[2]), P(f[3]), P(f[4])); break;
        }
        return o;
    }
}
