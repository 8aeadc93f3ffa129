using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>Builds the town scene: every object, window and label of the map.</summary>
public static class Town
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 6;
    }
}
