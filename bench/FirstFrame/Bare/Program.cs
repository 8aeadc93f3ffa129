using System.Diagnostics;
using Raylib_cs;

// The least a Raylib-cs game does before its first frame: open a resizable 1280 x 720 window with
// the game's flags and draw about 300 rectangles. `--frames N` quits after N frames; with
// BRACKENVALE_STARTUP_TIMES set it logs "first frame: N ms" as the game does.
int frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out int n) && n > 0 ? n : 1;
bool log = Environment.GetEnvironmentVariable("BRACKENVALE_STARTUP_TIMES") != null;
var start = Process.GetCurrentProcess().StartTime;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Bare");
if (!Raylib.IsWindowReady()) return 1;
if (log) Console.Error.WriteLine($"start-up: window ready at {(DateTime.Now - start).TotalMilliseconds:F0} ms");
Raylib.SetTargetFPS(60);
for (int f = 1; f <= frames && !Raylib.WindowShouldClose(); f++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(95, 168, 78, 255));
    for (int i = 0; i < 300; i++)
        Raylib.DrawRectangle(i * 37 % 1240, i * 53 % 680, 40, 40, new Color((byte)(i * 7), (byte)(i * 13), (byte)(i * 29), (byte)255));
    Raylib.EndDrawing();
    if (f == 1 && log) Console.Error.WriteLine($"first frame: {(DateTime.Now - start).TotalMilliseconds:F0} ms after the process started");
}
Raylib.CloseWindow();
return 0;
