
namespace Brackenvale;

/// <summary>
/// The game as the hosts see it: its scenes (the studio card, then the town), what the town needs
/// drawn and synthesised before it shows, and the identifiers of our outside services.
/// </summary>
public sealed class BrackenvaleGame : Game
{
    public static readonly BrackenvaleGame Instance = new();

    public override string Title => "Brackenvale";
    public override SceneRegistry CreateScenes() => GameScenes.Create();
    public override string FirstScene => GameScenes.Intro;
    public override string MainScene => GameScenes.Town;

    /// <summary>The town's pictures, drawn (or read from the picture cache) on the other cores while its sounds are synthesised on one.</summary>
    public override IEnumerable<Picture> PreparePictures() => TownLayout.Art.All();
    public override Task PrepareSounds() => Task.Run(() => _ = TownLayout.Sounds);
    /// <summary>The studio card's pictures.</summary>
    public override void PrepareFirstScene() => StudioIntroScene.Prepare();

    /// <summary>A bold sans-serif with every letter of the two languages, as each desktop names it.</summary>
    public override FontWish Font => GameFont.Wish;

    /// <summary>What the window tests read of the town: its windows, balances and progress.</summary>
    public override void DescribeState(Scene scene, StateFile state) => TownScene.DescribeState(scene, state);

    public override void Configure(GameServices services)
    {
        services.Settings.VideoAdUnit ??= ServiceIds.VideoAdUnit;
        services.Settings.SocialPageUrl ??= ServiceIds.SocialPageUrl;
        // with a game server named (--server, or the settings' address kept in services.dat) the
        // services go online; without one the session keeps the local profile alone, as it always has
        if (services.PlayServices == null && (services.Settings.GameServer != null || services.DataDir != null))
        {
            services.MainThread ??= new MainThreadQueue();
            var local = LocalGameServices.Open(services.DataDir, services.Clock, services.MainThread);
            services.PlayServices = services.Settings.GameServer != null || local.Profile.GetString(OnlineGameServices.ServerKey, "").Length > 0
                ? new OnlineGameServices(local, services.MainThread, services.Settings.GameServer)
                : local;
        }
    }
}
