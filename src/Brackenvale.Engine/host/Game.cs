using System.Reflection;

namespace Brackenvale.Engine;

/// <summary>
/// What a host is handed: the game. It registers its scenes, names the one a window opens on and
/// the one a headless run starts at, and prepares what its scenes need off the main thread. A host
/// runs whatever game it is given and never names what is in it.
/// </summary>
public abstract class Game
{
    /// <summary>The window's title.</summary>
    public abstract string Title { get; }

    /// <summary>The scenes the game can load by name. Called once per session.</summary>
    public abstract SceneRegistry CreateScenes();

    /// <summary>The scene the window opens on.</summary>
    public abstract string FirstScene { get; }

    /// <summary>
    /// The game's main scene: where a headless run starts unless told otherwise. In the window, a
    /// load of it in the background waits until <see cref="PreparePictures"/> and
    /// <see cref="PrepareSounds"/> are done.
    /// </summary>
    public abstract string MainScene { get; }

    /// <summary>The version, from the game assembly's informational version without the build metadata.</summary>
    public virtual string Version => VersionOf(GetType().Assembly);

    /// <summary>The pictures the main scene uses, drawn on other cores while the window opens.</summary>
    public virtual IEnumerable<Picture> PreparePictures() => Array.Empty<Picture>();

    /// <summary>The main scene's sounds, made on another core while the window opens.</summary>
    public virtual Task PrepareSounds() => Task.CompletedTask;

    /// <summary>What the first scene needs that needs no window, done while the window opens.</summary>
    public virtual void PrepareFirstScene() { }

    /// <summary>Fills the game's own settings into the services before the first scene is built (both hosts).</summary>
    public virtual void Configure(GameServices services) { }

    /// <summary>The fonts the game's text would like, per desktop; null keeps the window's built-in font.</summary>
    public virtual FontWish Font => null;

    /// <summary>
    /// The game's own lines of the state file (<see cref="StateFile"/>), written by the window each
    /// frame after the host's lines when a state file was asked for (tests driving the window read it).
    /// </summary>
    public virtual void DescribeState(Scene scene, StateFile state) { }

    public static string VersionOf(Assembly assembly)
    {
        var v = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = v.IndexOf('+');
        return plus >= 0 ? v[..plus] : v;
    }
}
