using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brackenvale.Engine;

/// <summary>
/// A small window with a few lines of text and an OK button, for what must be said before (or
/// instead of) the game's own window: it closes on OK, Enter, Escape or the window's close button,
/// or after <paramref name="frames"/> frames when that is above 0. Without a desktop it shows
/// nothing and returns false.
/// </summary>
public static class MessageWindow
{
    public static bool Show(string title, IReadOnlyList<string> lines, string ok = "OK", int frames = 0)
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return false;

        const int fontSize = 20, pad = 24, lineGap = 8;
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(560, 100, title);
        if (!Raylib.IsWindowReady()) return false;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            int width = 560;
            foreach (var l in lines) width = Math.Max(width, Raylib.MeasureText(l, fontSize) + 2 * pad);
            int height = pad + lines.Count * (fontSize + lineGap) + 16 + 44 + pad;
            Raylib.SetWindowSize(width, height);
            Raylib.SetTargetFPS(30);
            var button = new Rectangle(width - pad - 120, height - pad - 44, 120, 44);
            for (int n = 1; ; n++)
            {
                if (Raylib.WindowShouldClose()) return true;
                if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape)) return true;
                var mouse = Raylib.GetMousePosition();
                bool over = Raylib.CheckCollisionPointRec(mouse, button);
                if (over && Raylib.IsMouseButtonReleased(MouseButton.Left)) return true;

                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RColor(250, 244, 228, 255));
                int y = pad;
                foreach (var l in lines)
                {
                    Raylib.DrawText(l, pad, y, fontSize, new RColor(60, 44, 30, 255));
                    y += fontSize + lineGap;
                }
                Raylib.DrawRectangleRounded(button, 0.3f, 8, over ? new RColor(92, 170, 80, 255) : new RColor(76, 150, 66, 255));
                int w = Raylib.MeasureText(ok, fontSize);
                Raylib.DrawText(ok, (int)(button.X + (button.Width - w) / 2), (int)(button.Y + (button.Height - fontSize) / 2), fontSize, RColor.White);
                Raylib.EndDrawing();
                if (frames > 0 && n >= frames) return true;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
