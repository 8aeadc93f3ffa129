using System.Numerics;

namespace Brackenvale.Presentation.Layout;

// The gem quarter around the top of the plaza: the coin upgrade building ("coin_building") right
// behind the big coin, and the special lots ("gem_lot0" ...) beside it and in the free
// corners of the two civic blocks.
public static partial class TownLayout
{
    /// <summary>Scale of the special lots and of the coin upgrade building on the map.</summary>
    public const float SpecialLotScale = 0.7f, CoinBuildingScale = 0.6f;

    /// <summary>Front-centre points of the special lots' plates, world units.</summary>
    public static readonly Vector2[] SpecialLotBases =
    {
        new(-2.15f, 1.75f), new(1.85f, 1.75f), new(-5.75f, 0.55f), new(5.75f, 0.55f),
    };

    /// <summary>Front-centre point of the coin upgrade building's plate.</summary>
    public static readonly Vector2 CoinBuildingBase = new(-0.2f, 1.8f);

    // The code of the special lots and of the coin building puts the arrow and the camera's
    // viewpoint at fixed offsets from the object's position; the pictures are hung so that the
    // arrow lands on the front of the plate and the camera frames the building above the window.
    static readonly Vector2 specialFromBase = new(-2f, 1.3f), coinFromBase = new(-1.5f, 0.7f);

    /// <summary>Hangs the special pictures on the map's anchor points (their pixels stay shared with the windows).</summary>
    static void GemPivots(TownArt a)
    {
        for (int i = 0; i < a.SpecialHouses.Length; i++)
            if (i != TownScene.CoinLine) Hang(a.SpecialHouses[i], specialFromBase, SpecialLotScale);
        Hang(a.SpecialPlot, specialFromBase, SpecialLotScale);
        Hang(a.SpecialHouses[TownScene.CoinLine], coinFromBase, CoinBuildingScale);
    }

    // the picture's own pivot is the front-centre of its plate; move it by an offset in world units
    static void Hang(Picture p, Vector2 fromBase, float scale)
    {
        var base0 = new Vector2(0.5f, Sketch.LotBottomGap / p.Height);
        p.Pivot = base0 + fromBase * p.PixelsPerUnit / scale / new Vector2(p.Width, p.Height);
    }

    static Vector3 CoinBuildingPosition()
    {
        var cp = CoinBuildingBase + coinFromBase;
        return new Vector3(MathF.Round(cp.X * 10) / 10, MathF.Round(cp.Y * 10) / 10, 0);
    }

    static Vector3 GemLotPosition(Vector2 lotBase)
    {
        var p = lotBase + specialFromBase;
        return new Vector3(MathF.Round(p.X * 10) / 10, MathF.Round(p.Y * 10) / 10, 0);
    }

    static void BuildGemLots(Scene scene, TownArt a, SceneObject root)
    {
        var arrow = new Template("arrow", Space.World, o =>
        {
            o.SortOrder = OrderMarker + 1;
            o.AddComponent<SpriteRenderer>().sprite = a.UpArrow;
            o.AddComponent<Bob>();
        });

        var coin = scene.Create("coin_building", root);
        coin.LocalPosition = CoinBuildingPosition();
        coin.LocalScale = new Vector3(CoinBuildingScale, CoinBuildingScale, 1);
        coin.AddComponent<SpriteRenderer>().sprite = a.SpecialHouses[TownScene.CoinLine];
        var cc = coin.AddComponent<BoxCollider>();
        cc.size = new Vector2(1.8f, 1.8f) / CoinBuildingScale;
        cc.offset = (-coinFromBase + new Vector2(0, 0.9f)) / CoinBuildingScale;
        var coinBuilding = coin.AddComponent<CoinBuilding>();
        coinBuilding.ArrowTemplate = arrow;
        scene.Provide(coinBuilding);

        for (int i = 0; i < SpecialLotBases.Length; i++)
        {
            var lot = scene.Create("gem_lot" + i, root);
            lot.LocalPosition = GemLotPosition(SpecialLotBases[i]);
            lot.LocalScale = new Vector3(SpecialLotScale, SpecialLotScale, 1);
            lot.AddComponent<SpriteRenderer>().sprite = a.SpecialPlot;
            var col = lot.AddComponent<BoxCollider>();
            col.size = new Vector2(2.1f, 1.9f) / SpecialLotScale;
            col.offset = (-specialFromBase + new Vector2(0, 0.95f)) / SpecialLotScale;
            lot.AddComponent<GemLot>().ArrowTemplate = arrow;
        }
    }
}
