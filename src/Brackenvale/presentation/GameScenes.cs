
namespace Brackenvale.Presentation;

/// <summary>The game's scenes by name: the opening scene with the studio's card, then the town.</summary>
public static class GameScenes
{
    /// <summary>The opening scene, shown first by the window.</summary>
    public const string Intro = "studio_intro";
    /// <summary>The town scene.</summary>
    public const string Town = "town";

    /// <summary>
    /// A registry of the game's scenes, numbered in this order (the town is scene 1). Each is always ready to build here (a build makes what it
    /// still lacks); the window host makes the town wait for its background preparation.
    /// </summary>
    public static SceneRegistry Create() => new SceneRegistry()
        .Add(Intro, StudioIntroScene.Build)
        .Add(Town, Brackenvale.Presentation.Layout.TownLayout.Build);
}
