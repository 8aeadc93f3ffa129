using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

// The living corners of the town: the haunted house of trick-or-treat in the free corner of the
// right civic block, the rooster's barn made tappable, and a pinwheel turning beside the barn.
public static partial class Town
{
    public static readonly Vector3 HauntedHousePosition = new(BlockPitch - 1.6f, 0.9f, 0);

    static void BuildTownLife(Scene scene, TownArt a, SceneObject root)
    {
        // trick-or-treat stands in the town all year round
        var h = scene.Create("casa_halloween", root);
        h.LocalPosition = HauntedHousePosition;
        h.LocalScale = new Vector3(0.62f, 0.62f, 1);
        h.AddComponent<SpriteRenderer>().sprite = a.HauntedHouse;
        h.AddComponent<ZOrder>();
        var hc = h.AddComponent<BoxCollider>();
        hc.size = new Vector2(2.9f, 2.9f);
        hc.offset = new Vector2(0, 1.5f);
        var bruxa = h.AddComponent<AudioSource>();
        bruxa.clip = sounds.Value["roleta_perder"];
        bruxa.volume = 0.8f;
        h.AddComponent<Halloween_Script>();

        // the camera comes to the barn from further left than a drag may go: the grass runs on past the map's edge
        float tile = a.Grass.WorldSize.X;
        for (float y = -MapHalfH; y < MapHalfH + tile; y += tile)
            for (int i = 1; i <= 2; i++)
                Sprite(scene, "relva", a.Grass, new Vector3(-MapHalfW - i * tile, y, 0), OrderGround, root);

        var galo = scene.Find("galo");
        if (galo != null)
        {
            var gc = galo.AddComponent<BoxCollider>();
            gc.size = new Vector2(2.9f, 2.8f);
            gc.offset = new Vector2(0, 1.5f);
            galo.AddComponent<Galo_Script>();

            var gp = galo.Position;
            var post = Sprite(scene, "cata_vento", a.PinwheelPost, new Vector3(gp.X - 1.4f, gp.Y - 0.1f, 0), 0, root, 1.1f);
            post.AddComponent<ZOrder>();
            var top = a.PinwheelPost.WorldSize.Y * (1 - a.PinwheelPost.Pivot.Y) - 0.06f;
            var wheel = Sprite(scene, "cata_vento_roda", a.Pinwheel, new Vector3(0, top, 0), 0, post, 0.9f);
            wheel.LocalPosition = new Vector3(0, top, 0);
            wheel.SortOrder = ZOrder.Ordem(post.LocalPosition.Y) + 1;
            wheel.AddComponent<rodar>();
        }
    }
}
