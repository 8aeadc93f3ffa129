using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brackenvale.Engine;

/// <summary>
/// A small window with a few lines of text and an OK button, for what must be said before (or
/// instead of) the game's own window: it closes on a click of OK, Enter, Escape or the window's
/// close button, or after <c>frames</c> frames when that is above 0. Keys and clicks count however
/// quickly they come and go (a press and release between two frames included). The text is in the
/// game's font when <c>font</c> finds one on the system, else in Raylib's built-in one. Without a
/// desktop it shows nothing and returns false.
/// </summary>
public static class MessageWindow
{
    public static bool Show(string title, IReadOnlyList<string> lines, string ok = "OK", int frames = 0, FontWish font = null)
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return false;

        const int fontSize = 24, pad = 24, lineGap = 8, buttonW = 120, buttonH = 44;
        // the font's glyphs are made while the window opens (the lookup may ask fontconfig)
        var atlas = Task.Run(() => font == null ? null : FontAtlas.Prepare(new SystemFonts().Find(font)));
        var glfw = Task.Run(() => NativeMouseButtons.Locate(out _));
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(560, 100, title);
        if (!Raylib.IsWindowReady()) return false;
        Font face = default;
        bool ownFace = false;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            bool clicksQueued = NativeMouseButtons.Install(glfw.Result);
            var prepared = atlas.Result;
            if (prepared != null)
            {
                face = prepared.Upload();
                ownFace = face.Texture.Id != 0;
            }
            if (!ownFace) face = Raylib.GetFontDefault();
            // the built-in font is drawn with a gap between letters, as Raylib's own DrawText does
            float spacing = ownFace ? 0 : fontSize / 10f;
            Vector2Int Measure(string text)
            {
                var m = Raylib.MeasureTextEx(face, text, fontSize, spacing);
                return new Vector2Int((int)MathF.Ceiling(m.X), (int)MathF.Ceiling(m.Y));
            }

            int width = 560;
            foreach (var l in lines) width = Math.Max(width, Measure(l).X + 2 * pad);
            int height = pad + lines.Count * (fontSize + lineGap) + 16 + buttonH + pad;
            Raylib.SetWindowSize(width, height);
            Raylib.SetTargetFPS(30);
            var button = new Rectangle(width - pad - buttonW, height - pad - buttonH, buttonW, buttonH);
            var changes = new List<NativeMouseButtons.Change>();
            bool pressedOnButton = false;
            for (int n = 1; ; n++)
            {
                if (Raylib.WindowShouldClose()) return true;
                // Raylib's queue keeps a key pressed and let go between two frames (IsKeyPressed misses it)
                int key;
                while ((key = Raylib.GetKeyPressed()) != 0)
                    if (key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter or (int)KeyboardKey.Escape) return true;
                var mouse = Raylib.GetMousePosition();
                bool over = Raylib.CheckCollisionPointRec(mouse, button);
                if (clicksQueued)
                {
                    // every press and release, each where the pointer was: a quick click is a press and a release on OK
                    foreach (var c in NativeMouseButtons.Take(changes))
                    {
                        if (c.Button != 0) continue;
                        bool on = Raylib.CheckCollisionPointRec(c.Position, button);
                        if (c.Down) pressedOnButton = on;
                        else if (on && pressedOnButton) return true;
                        else pressedOnButton = false;
                    }
                }
                else
                {
                    if (over && Raylib.IsMouseButtonPressed(MouseButton.Left)) pressedOnButton = true;
                    if (Raylib.IsMouseButtonReleased(MouseButton.Left))
                    {
                        if (over && pressedOnButton) return true;
                        pressedOnButton = false;
                    }
                }

                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RColor(250, 244, 228, 255));
                int y = pad;
                foreach (var l in lines)
                {
                    Raylib.DrawTextEx(face, l, new System.Numerics.Vector2(pad, y), fontSize, spacing, new RColor(60, 44, 30, 255));
                    y += fontSize + lineGap;
                }
                Raylib.DrawRectangleRounded(button, 0.3f, 8, over ? new RColor(92, 170, 80, 255) : new RColor(76, 150, 66, 255));
                var size = Measure(ok);
                Raylib.DrawTextEx(face, ok, new System.Numerics.Vector2((int)(button.X + (button.Width - size.X) / 2), (int)(button.Y + (button.Height - size.Y) / 2)),
                    fontSize, spacing, RColor.White);
                Raylib.EndDrawing();
                if (frames > 0 && n >= frames) return true;
            }
        }
        finally
        {
            if (ownFace) Raylib.UnloadFont(face);
            Raylib.CloseWindow();
        }
    }

    readonly record struct Vector2Int(int X, int Y);
}
