
namespace Brackenvale;

/// <summary>What the town scene's builder provided, asked for by those that can do without it.</summary>
public static class SceneDependencies
{
    /// <summary>The scene's <typeparamref name="T"/>, or null for no scene or a scene not given one.</summary>
    public static T Optional<T>(this Scene scene) where T : class => scene != null && scene.TryGet(out T value) ? value : null;
}
