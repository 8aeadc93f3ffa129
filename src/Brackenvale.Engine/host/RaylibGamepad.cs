using System.Numerics;
using Raylib_cs;

namespace Brackenvale.Engine;

/// <summary>
/// The window's game pad: the first pad connected (of four), read each frame into the scene's
/// <see cref="Input"/> (its buttons as they go down and up, its sticks less a dead zone, its
/// triggers), and noticed as it is plugged in or pulled out.
/// <para>
/// The pads are known through GLFW's own table of mappings (made from the community
/// SDL_GameControllerDB, zlib licence, built into Raylib's GLFW): Xbox 360 / One / Series pads,
/// PlayStation 3 / 4 / 5 pads, the Switch Pro controller, the Steam Deck and Steam Input's virtual
/// pad among them. More mappings in the same text format are read at start from the
/// <c>SDL_GAMECONTROLLERCONFIG</c> environment variable and from a <c>gamecontrollerdb.txt</c>
/// beside the program or in the data folder, when there is one.
/// </para>
/// </summary>
sealed class RaylibGamepad
{
    public const float DeadZone = 0.2f;
    const int Pads = 4;

    static readonly (GamepadButton raylib, PadButton button)[] Buttons =
    {
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
    };

    int pad = -1;
    // a trigger reads 0 until it is first moved on some systems; it counts once it was seen at rest
    bool leftTriggerRested, rightTriggerRested;

    /// <summary>Reads the extra mappings there are (see the class); call once the window is open.</summary>
    public static void LoadMappings(string dataDir)
    {
        var texts = new List<(string from, string text)>();
        var env = Environment.GetEnvironmentVariable("SDL_GAMECONTROLLERCONFIG");
        if (!string.IsNullOrWhiteSpace(env)) texts.Add(("SDL_GAMECONTROLLERCONFIG", env));
        foreach (var dir in new[] { AppContext.BaseDirectory, dataDir })
        {
            if (string.IsNullOrEmpty(dir)) continue;
            var file = Path.Combine(dir, "gamecontrollerdb.txt");
            try
            {
                if (File.Exists(file)) texts.Add((file, File.ReadAllText(file)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"game pad: could not read {file} ({e.Message})");
            }
        }
        foreach (var (from, text) in texts)
        {
            int n = Raylib.SetGamepadMappings(text);
            Log.Info($"game pad: mappings from {from} ({(n > 0 ? "read" : "not understood")})");
        }
    }

    /// <summary>The pad's state since the last frame, into <paramref name="input"/>.</summary>
    public void Feed(Input input)
    {
        if (pad < 0 || !Raylib.IsGamepadAvailable(pad))
        {
            int found = -1;
            for (int i = 0; i < Pads && found < 0; i++) if (Raylib.IsGamepadAvailable(i)) found = i;
            if (found != pad)
            {
                if (pad >= 0)
                {
                    Log.Info("game pad: disconnected");
                    input.SetPad(false);
                }
                pad = found;
                leftTriggerRested = rightTriggerRested = false;
                if (pad >= 0)
                {
                    string name = Raylib.GetGamepadName_(pad) ?? "";
                    Log.Info($"game pad: {name} connected");
                    input.SetPad(true, name);
                }
            }
            if (pad < 0) return;
        }
        foreach (var (raylib, button) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(pad, raylib)) input.PadButtonDown(button);
            if (Raylib.IsGamepadButtonReleased(pad, raylib)) input.PadButtonUp(button);
        }
        var left = Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        var right = Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        float lt = Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger), ref leftTriggerRested);
        float rt = Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger), ref rightTriggerRested);
        if (left != Vector2.Zero || right != Vector2.Zero || lt > 0 || rt > 0 || input.LeftStick != Vector2.Zero || input.RightStick != Vector2.Zero
            || input.LeftTrigger > 0 || input.RightTrigger > 0)
            input.SetPadAxes(left, right, lt, rt);
    }

    /// <summary>A stick less its dead zone, the rest stretched back to 0..1.</summary>
    public static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        float len = v.Length();
        if (len < DeadZone) return Vector2.Zero;
        float k = Math.Min(1, (len - DeadZone) / (1 - DeadZone)) / len;
        return v * k;
    }

    /// <summary>A trigger's -1 (rest) .. 1 (full) as 0..1, nothing until it was seen at rest.</summary>
    public static float Trigger(float axis, ref bool rested)
    {
        if (axis <= -0.9f) rested = true;
        if (!rested) return 0;
        float t = (axis + 1) / 2;
        return t < DeadZone ? 0 : Math.Min(1, (t - DeadZone) / (1 - DeadZone));
    }
}
