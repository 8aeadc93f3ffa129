using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

// The gem quarter around the top of the plaza: the coin upgrade building ("sale_moeda") right
// behind the big coin, and the special lots ("sale_esp0" ...) beside it and in the free
// corners of the two civic blocks.
public static partial class Town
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
    static readonly Vector2 SpecialFromBase = new(-2f, 1.3f), CoinFromBase = new(-1.5f, 0.7f);

    /// <summary>Hangs the special pictures on the map's anchor points (their pixels stay shared with the windows).</summary>
    static void GemPivots(TownArt a)
    {
        for (int i = 0; i < a.CasasEspeciais.Length; i++)
            if (i != Main.LinhaMoeda) Hang(a.CasasEspeciais[i], SpecialFromBase, SpecialLotScale);
        Hang(a.SpecialPlot, SpecialFromBase, SpecialLotScale);
        Hang(a.CasasEspeciais[Main.LinhaMoeda], CoinFromBase, CoinBuildingScale);
    }

    // the picture's own pivot is the front-centre of its plate; move it by an offset in world units
    static void Hang(Picture p, Vector2 fromBase, float scale)
    {
        var base0 = new Vector2(0.5f, Sketch.LotBottomGap / p.Height);
        p.Pivot = base0 + fromBase * p.PixelsPerUnit / scale / new Vector2(p.Width, p.Height);
    }

    static void BuildGemLots(Scene scene, TownArt a, SceneObject root)
    {
        var seta = new Template("seta", Space.World, o =>
        {
            o.SortOrder = OrderMarker + 1;
            o.AddComponent<SpriteRenderer>().sprite = a.UpArrow;
            o.AddComponent<Balanco>();
        });

        var coin = scene.Create("sale_moeda", root);
        var cp = CoinBuildingBase + CoinFromBase;
        coin.LocalPosition = new Vector3(MathF.Round(cp.X * 10) / 10, MathF.Round(cp.Y * 10) / 10, 0);
        coin.LocalScale = new Vector3(CoinBuildingScale, CoinBuildingScale, 1);
        coin.AddComponent<SpriteRenderer>().sprite = a.CasasEspeciais[Main.LinhaMoeda];
        var cc = coin.AddComponent<BoxCollider>();
        cc.size = new Vector2(1.8f, 1.8f) / CoinBuildingScale;
        cc.offset = (-CoinFromBase + new Vector2(0, 0.9f)) / CoinBuildingScale;
        var coinBuilding = coin.AddComponent<Sale_moeda_Script>();
        coinBuilding.seta_template = seta;
        scene.Provide(coinBuilding);

        for (int i = 0; i < SpecialLotBases.Length; i++)
        {
            var p = SpecialLotBases[i] + SpecialFromBase;
            var lot = scene.Create("sale_esp" + i, root);
            lot.LocalPosition = new Vector3(MathF.Round(p.X * 10) / 10, MathF.Round(p.Y * 10) / 10, 0);
            lot.LocalScale = new Vector3(SpecialLotScale, SpecialLotScale, 1);
            lot.AddComponent<SpriteRenderer>().sprite = a.SpecialPlot;
            var col = lot.AddComponent<BoxCollider>();
            col.size = new Vector2(2.1f, 1.9f) / SpecialLotScale;
            col.offset = (-SpecialFromBase + new Vector2(0, 0.95f)) / SpecialLotScale;
            lot.AddComponent<Sale_special_Script>().seta_template = seta;
        }
    }
}
