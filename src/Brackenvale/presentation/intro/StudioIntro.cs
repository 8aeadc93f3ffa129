using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation.Intro;

/// <summary>
/// The opening scene's component: 2.3 s after it starts, <see cref="Change"/> moves on to the scene
/// named <see cref="Name"/>. The town is loaded in the background (its pictures and sounds are
/// still being prepared while the studio card shows) and takes this scene's place when ready.
/// </summary>
public sealed class StudioIntro : Component
{
    /// <summary>How long the studio card shows, in seconds.</summary>
    public const float Seconds = 2.3f;

    /// <summary>The scene to load: the town, "town".</summary>
    public string Name = GameScenes.Town;

    public override void Start() => After(Change, Seconds);

    public void Change()
    {
        if (Name == GameScenes.Town) StartCoroutine(Load);
        else Services.Scenes.LoadScene(Name);
    }

    /// <summary>Loads the town in the background; this scene goes on showing until the town replaces it.</summary>
    public IEnumerator Load()
    {
        var load = Services.Scenes.LoadSceneAsync(GameScenes.Town);
        while (load != null && !load.isDone) yield return null;
    }
}

/// <summary>The studio card fades in as it appears.</summary>
public sealed class StudioFadeIn : Component
{
    public float Seconds = 0.35f;
    double shown;

    public override void Update()
    {
        shown += Time.deltaTime;
        float a = Seconds <= 0 ? 1f : Math.Clamp((float)(shown / Seconds), 0f, 1f);
        gameObject.Alpha = a;
        if (a >= 1f) enabled = false;
    }
}

/// <summary>
/// Builds the opening scene: the studio's card (backdrop, emblem and name) over the whole window,
/// scaled with it, and the <see cref="StudioIntro"/> that moves on to the town.
/// </summary>
public static class StudioIntroScene
{
    /// <summary>The studio's name under its emblem.</summary>
    public const string StudioName = "Bracken Lane Games";

    // the card's two pictures, drawn alone (the town's whole set is still being made when it shows)
    static readonly Lazy<(Picture emblem, Picture backdrop)> pictures = new(
        () => (TownArt.DrawOne("studio.emblem"), TownArt.DrawOne("studio.backdrop")), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Draws the card's pictures (from any thread; the window host does it while its window opens).</summary>
    public static void Prepare() => _ = pictures.Value;

    public static void Build(Scene scene)
    {
        var (emblem, backdrop) = pictures.Value;
        var night = TownArt.StudioNight;

        var cam = scene.Create("Main Camera");
        cam.LocalPosition = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.background = new Color(night.R, night.G, night.B, 1f);

        var back = scene.Create("studio_background", null, Space.Ui);
        UiStretch.Fill(back);
        WindowKit.Image(back, backdrop, raycast: false);

        // the card: 1080 layout units high at the reference size, so it scales with the window
        var card = scene.Create("studio_logo", back, Space.Ui);
        card.Anchor = WindowKit.Mid;
        card.Pivot = WindowKit.Mid;
        card.Size = new Vector2(900, 690);
        card.LocalPosition = new Vector3(0, 30, 0);
        card.AddComponent<StudioFadeIn>();

        var mark = scene.Create("studio_emblem", card, Space.Ui);
        mark.Anchor = WindowKit.Top;
        mark.Pivot = WindowKit.Top;
        mark.Size = new Vector2(560, 560);
        WindowKit.Image(mark, emblem, raycast: false).preserveAspect = true;

        var name = scene.Create("studio_name", card, Space.Ui);
        name.Anchor = WindowKit.Bottom;
        name.Pivot = WindowKit.Bottom;
        name.Size = new Vector2(900, 120);
        name.LocalPosition = new Vector3(0, 10, 0);
        var label = WindowKit.Text(name, StudioName, 84, WindowKit.Cream, TextAnchor.MiddleCenter, shadow: true);
        label.wrap = false;

        var intro = scene.Create("studio_intro");
        intro.AddComponent<StudioIntro>().Name = GameScenes.Town;
    }
}
