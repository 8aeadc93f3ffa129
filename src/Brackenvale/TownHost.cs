
namespace Brackenvale;

/// <summary>
/// The town on the headless host, for tests, benchmarks and tools: the game's starts with the
/// shapes they have always had.
/// </summary>
public static class TownHost
{
    /// <summary>
    /// Starts the town (the scene "town", straight away: no opening scene) with its save in
    /// <paramref name="dataDir"/>, the device clock at <paramref name="now"/>, a seed and the device
    /// language ("en" or "pt"). A fresh save is a real first start, with the tutorial open.
    /// </summary>
    public static HeadlessHost Start(string dataDir, DateTime now, int seed, string language) =>
        HeadlessHost.Start(BrackenvaleGame.Instance, dataDir, now, seed, language);

    /// <summary>
    /// As <see cref="Start(string, DateTime, int, string)"/>, for a player who has been through the
    /// tutorial: a save that does not say so yet is first marked as past it (<see cref="PastTutorial"/>).
    /// </summary>
    public static HeadlessHost StartPastTutorial(string dataDir, DateTime now, int seed, string language) =>
        StartAt(GameScenes.Town, dataDir, now, seed, language, s => PastTutorial(s.Store, language));

    /// <summary>Marks a save as past the tutorial ("tutorial" = 1), in the device's language unless it holds one, when it does not say either yet.</summary>
    public static void PastTutorial(PreferenceStore store, string language)
    {
        var tutorial = PresentationKeys.Tutorial;
        var languageKey = PresentationKeys.Language;
        if (store.HasKey(tutorial.Key)) return;
        tutorial.Write(store, 1);
        if (!store.HasKey(languageKey.Key)) languageKey.Write(store, Math.Max(0, Texts.IndexOfCode(language)));
    }

    /// <summary>
    /// Starts the game at the registered scene <paramref name="scene"/> (the opening scene, for a first
    /// start as in the window). <paramref name="scenes"/> replaces the game's own registry;
    /// <paramref name="configure"/> may put its own outside services in before the load.
    /// </summary>
    public static HeadlessHost StartAt(string scene, string dataDir, DateTime now, int seed, string language,
        Action<GameServices> configure = null, SceneRegistry scenes = null) =>
        HeadlessHost.StartAt(BrackenvaleGame.Instance, scene, dataDir, now, seed, language, configure, scenes);

    public static HeadlessHost Start(string dataDir, DateTime now, int seed, string language, Action<Scene> build) =>
        Start(dataDir, now, seed, language, build, null);

    /// <summary>Starts with a scene of its own, built by <paramref name="build"/>; <paramref name="configure"/> may put its own outside services into the services before the load.</summary>
    public static HeadlessHost Start(string dataDir, DateTime now, int seed, string language, Action<Scene> build, Action<GameServices> configure) =>
        HeadlessHost.Start(BrackenvaleGame.Instance, dataDir, now, seed, language, build, configure);
}
