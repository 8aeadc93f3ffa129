using System.Numerics;

namespace Brackenvale.Presentation.Layout;

/// <summary>
/// Builds the town scene: the map with its roads, business lots and plaza, the big coin, the
/// camera, the counters and every window. Pictures and sounds are made once per process.
/// </summary>
public static partial class TownLayout
{
    static readonly Lazy<TownArt> art = new(() =>
    {
        var a = TownArt.Build();
        PreparePictures(a);
        return a;
    }, LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> sounds = new(SoundSynth.MakeAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static TownArt Art => art.Value;
    public static IReadOnlyDictionary<string, AudioClip> Sounds => sounds.Value;

    // map geometry, world units
    public const float BlockPitch = 7.28f, Road = 1.28f, Cell = 3.0f;
    public const float MapHalfW = 27f, MapHalfH = 18f;
    public const float CameraLimitX = 14f, CameraLimitY = 8f;

    // drawing order of the map's layers
    const int OrderGround = -1000, OrderRoad = -900, OrderDecal = -800, OrderMarker = 550, OrderFloating = 600, OrderCloud = 700;

    public static int LotCount { get; private set; }

    public static void Build(Scene scene)
    {
        // a restored or imported save goes in before anything reads it; the launch's snapshot
        Backups.AtTownBuild(scene);
        var a = Art;

        var cam = scene.Create("Main Camera");
        // the default view shows the three rows of lots around the coin whole, below the counters'
        // top bar (which takes 140 of the overlay's 1080 layout units: 2.1 world units of this view)
        cam.LocalPosition = new Vector3(0f, 0.8f, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 8f;
        camera.background = Color.Hex(0x5FA84E);
        var drag = cam.AddComponent<CameraDragMove>();
        drag.LimXUpgrade = CameraLimitX; drag.LimXDown = -CameraLimitX;
        drag.LimYUpgrade = CameraLimitY; drag.LimYDown = -CameraLimitY;
        cam.AddComponent<PinchTestOne>();

        BuildHud(scene, a);
        var main = BuildMain(scene, a);
        scene.Provide(main);
        scene.Provide(main.Town);
        BuildMap(scene, a, main);
        BuildWindows(scene, a, main);
    }

    /// <summary>Moves the pivots of the business pictures to the lot's anchor (the front-left of the plot).</summary>
    static void PreparePictures(TownArt a)
    {
        foreach (var p in a.Houses.Append(a.EmptyPlot)) LotPivot(p);
        // the coin's object stands at its left edge: its centre is 2 units to the right (at the scale it is drawn)
        a.BigCoin.Pivot = new Vector2(0f, 0.4f);
        GemPivots(a);
    }

    static void LotPivot(Picture p)
    {
        // the art's pivot is the bottom-centre of the plot; the lot's object stands 1.02 units
        // left of it and 0.3 units above
        p.Pivot = new Vector2(p.Pivot.X - 102f / p.Width, p.Pivot.Y + 30f / p.Height);
    }

    static SceneObject Sprite(Scene scene, string name, Picture pic, Vector3 pos, int order, SceneObject parent = null, float scale = 1f)
    {
        var o = scene.Create(name, parent, Space.World);
        if (parent != null) o.Position = pos; else o.LocalPosition = pos;
        o.LocalScale = new Vector3(scale, scale, 1);
        o.SortOrder = order;
        o.AddComponent<SpriteRenderer>().sprite = pic;
        return o;
    }

    static int DepthOrder(float y) => ZOrder.Order(y);

    // ---- TownScene and its sounds ----
    static TownScene BuildMain(Scene scene, TownArt a)
    {
        var o = scene.Create("TownScene");
        o.LocalPosition = Vector3.Zero;
        var clips = sounds.Value;
        void Src(string clip, float vol, bool loop = false)
        {
            var s = o.AddComponent<AudioSource>();
            s.clip = clips[clip];
            s.volume = vol;
            s.loop = loop;
        }
        Src("comprar", 0.8f); Src("musica", 0.8f, true); Src("woof", 0.7f); Src("achieve", 0.8f); Src("gema", 0.8f);
        Src("seta", 0.6f); Src("roleta_ganhar", 0.8f); Src("roleta_perder", 0.8f); Src("moeda", 0.55f);

        var m = o.AddComponent<TownScene>();
        o.AddComponent<BuildLotMarker>().ArrowPicture = a.UpArrow;
        scene.Provide(o.AddComponent<ReadyNudges>());
        m.Houses = a.Houses;
        m.SpecialHouses = a.SpecialHouses;
        m.Signs = a.Signs;
        m.MatNormal = new Material("normal", false);
        m.MatFlash = new Material("flash", true);
        m.Green = Color.white;
        m.Grey = new Color(0.55f, 0.55f, 0.55f, 1f);
        m.Cloud = new Template("cloud", Space.World, c =>
        {
            c.SortOrder = OrderCloud;
            var sr = c.AddComponent<SpriteRenderer>();
            sr.sprite = a.Clouds[0];
            sr.color = new Color(1, 1, 1, 0.62f);
            var nm = c.AddComponent<DriftingCloud>();
            nm.Sprites = a.Clouds;
            (nm.MinX, nm.MaxX, nm.MinY, nm.MaxY) = (-32f, 32f, -22f, 22f);
        });
        return m;
    }
}

