using System.Numerics;

namespace Brackenvale.Presentation.Layout;

// The living corners of the town: the haunted house of trick-or-treat on the grass beyond the
// town's right road, below the calendar kiosk, and the rooster's barn with its pinwheel on the
// grass beyond the left road.
public static partial class TownLayout
{
    /// <summary>Where the haunted house stands: clear of the roads, the lots and the other buildings.</summary>
    public static readonly Vector3 HauntedHousePosition = new(2.5f * BlockPitch + 1.9f, -2.4f, 0);
    public const float HauntedHouseScale = 0.62f;
    /// <summary>Where the rooster's barn stands, clear of the left road and the trees.</summary>
    public static readonly Vector3 BarnPosition = new(-2.5f * BlockPitch - 2.0f, -2.0f, 0);
    public const float BarnScale = 0.7f;

    static void BuildTownLife(Scene scene, TownArt a, SceneObject root)
    {
        // trick-or-treat stands in the town all year round
        var h = Sprite(scene, "halloween_house", a.HauntedHouse, HauntedHousePosition, 0, root, HauntedHouseScale);
        h.AddComponent<ZOrder>();
        var witch = h.AddComponent<AudioSource>();
        witch.clip = sounds.Value["roleta_perder"];
        witch.volume = 0.8f;
        CivicTap.Make<TrickOrTreatHouse>(h);

        // the camera comes to the barn, the kiosk and the house from further out than a drag may
        // go: the grass runs on past the map's left and right edges, as far as the widest view reaches
        float tile = a.Grass.WorldSize.X;
        float lastX = -MapHalfW;
        while (lastX + tile < MapHalfW + tile) lastX += tile;
        for (float y = -MapHalfH; y < MapHalfH + tile; y += tile)
            for (int i = 1; i <= 5; i++)
            {
                Sprite(scene, "grass", a.Grass, new Vector3(-MapHalfW - i * tile, y, 0), OrderGround, root);
                Sprite(scene, "grass", a.Grass, new Vector3(lastX + i * tile, y, 0), OrderGround, root);
            }

        var rooster = Sprite(scene, "rooster", a.RoosterBuilding, BarnPosition, ZOrder.Order(BarnPosition.Y), root, BarnScale);
        CivicTap.Make<RoosterBarn>(rooster);
        var gp = rooster.Position;
        var post = Sprite(scene, "cata_vento", a.PinwheelPost, new Vector3(gp.X - 1.6f, gp.Y - 0.1f, 0), 0, root, 1.1f);
        post.AddComponent<ZOrder>();
        var top = a.PinwheelPost.WorldSize.Y * (1 - a.PinwheelPost.Pivot.Y) - 0.06f;
        var wheel = Sprite(scene, "cata_vento_roda", a.Pinwheel, new Vector3(0, top, 0), ZOrder.Order(post.Position.Y) + 1, post, 0.9f);
        wheel.LocalPosition = new Vector3(0, top, 0);
        wheel.AddComponent<Spin>();
    }
}
