using System.Numerics;

namespace Brackenvale.Engine.Tests;

/// <summary>Small helpers shared by the engine tests: a headless host around a hand-built scene.</summary>
static class EngineFixture
{
    public static readonly DateTime Morning = new(2024, 5, 1, 9, 0, 0);

    /// <summary>A headless host (in-memory store, fixed clock and seed) running the scene <paramref name="build"/> makes.</summary>
    public static HeadlessHost Host(Action<Scene> build) => HeadlessHost.Start(BareGame.Instance, null, Morning, 7, "en", build);

    /// <summary>An orthographic camera at the origin: 720 px show 10 world units, the screen centre is (0, 0).</summary>
    public static Camera AddCamera(Scene scene)
    {
        var o = scene.Create("Main Camera");
        o.LocalPosition = new Vector3(0, 0, -10);
        var cam = o.AddComponent<Camera>();
        cam.orthographicSize = 5;
        return cam;
    }

    public static readonly Vector2 ScreenCentre = new(640, 360);

    /// <summary>Screen pixel of a world point for the camera <see cref="AddCamera"/> makes on a 1280x720 screen.</summary>
    public static Vector2 PixelOfWorld(float x, float y) => new(640 + x * 72, 360 - y * 72);

    /// <summary>Screen pixel of a layout point (1920x1080 reference shown on 1280x720).</summary>
    public static Vector2 PixelOfLayout(float x, float y) => new(x * 2f / 3f, 720 - y * 2f / 3f);
}

/// <summary>A game with no scenes of its own: the engine tests build theirs by hand.</summary>
sealed class BareGame : Game
{
    public static readonly BareGame Instance = new();
    public override string Title => "engine test";
    public override string FirstScene => "bare";
    public override string MainScene => "bare";
    public override SceneRegistry CreateScenes() => new();
}

/// <summary>Writes what happened, in order, to a list the test reads.</summary>
class Journal : Component
{
    public List<string> Lines;
    public void Write(string line) => Lines.Add(line);
}
