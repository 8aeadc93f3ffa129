using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

// The living corners of the town: the haunted house of trick-or-treat on the grass beyond the
// town's right road, below the calendar kiosk, and a pinwheel turning beside the rooster's barn.
public static partial class Town
{
    /// <summary>Where the haunted house stands: clear of the roads, the lots and the other buildings.</summary>
    public static readonly Vector3 HauntedHousePosition = new(2.5f * BlockPitch + 1.9f, -2.4f, 0);
    public const float HauntedHouseScale = 0.62f;

    static void BuildTownLife(Scene scene, TownArt a, SceneObject root)
    {
        // trick-or-treat stands in the town all year round
        var h = Sprite(scene, "casa_halloween", a.HauntedHouse, HauntedHousePosition, 0, root, HauntedHouseScale);
        h.AddComponent<ZOrder>();
        var bruxa = h.AddComponent<AudioSource>();
        bruxa.clip = sounds.Value["roleta_perder"];
        bruxa.volume = 0.8f;
        CivicTap.Make<Halloween_Script>(h);

        // the camera comes to the barn from further left than a drag may go: the grass runs on past the map's edge
        float tile = a.Grass.WorldSize.X;
        for (float y = -MapHalfH; y < MapHalfH + tile; y += tile)
            for (int i = 1; i <= 2; i++)
                Sprite(scene, "relva", a.Grass, new Vector3(-MapHalfW - i * tile, y, 0), OrderGround, root);

        var galo = scene.Find("galo");
        if (galo == null) return;
        var gp = galo.Position;
        var post = Sprite(scene, "cata_vento", a.PinwheelPost, new Vector3(gp.X - 1.4f, gp.Y - 0.1f, 0), 0, root, 1.1f);
        post.AddComponent<ZOrder>();
        var top = a.PinwheelPost.WorldSize.Y * (1 - a.PinwheelPost.Pivot.Y) - 0.06f;
        var wheel = Sprite(scene, "cata_vento_roda", a.Pinwheel, new Vector3(0, top, 0), ZOrder.Ordem(post.Position.Y) + 1, post, 0.9f);
        wheel.LocalPosition = new Vector3(0, top, 0);
        wheel.AddComponent<rodar>();
    }
}
