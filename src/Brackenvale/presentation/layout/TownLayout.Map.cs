using System.Numerics;

namespace Brackenvale.Presentation.Layout;

public static partial class TownLayout
{
    /// <summary>Centres of the blocks of lots: a 5 x 3 grid whose middle row holds the plaza and two civic blocks.</summary>
    static IEnumerable<Vector2> Blocks()
    {
        for (int by = 1; by >= -1; by--)
            for (int bx = -2; bx <= 2; bx++)
            {
                if (by == 0 && Math.Abs(bx) <= 1) continue;
                yield return new Vector2(bx * BlockPitch, by * BlockPitch);
            }
    }

    static void BuildMap(Scene scene, TownArt a, TownScene main)
    {
        var root = scene.Create("Map");
        var rng = new Random(20261223);

        // grass
        float tile = a.Grass.WorldSize.X;
        for (float y = -MapHalfH; y < MapHalfH + tile; y += tile)
            for (float x = -MapHalfW; x < MapHalfW + tile; x += tile)
                Sprite(scene, "grass", a.Grass, new Vector3(x, y, 0), OrderGround, root);

        // roads between the blocks and around them
        float rt = a.RoadStraightH.WorldSize.X;
        float halfX = 2.5f * BlockPitch, halfY = 1.5f * BlockPitch;
        var vx = new List<float>();
        for (int i = -5; i <= 5; i += 2) vx.Add(i * BlockPitch / 2);
        var hy = new List<float>();
        for (int i = -3; i <= 3; i += 2) hy.Add(i * BlockPitch / 2);
        bool OnLine(List<float> lines, float v) => lines.Any(l => Math.Abs(l - v) < rt / 2);
        foreach (float lx in vx)
            for (float y = -halfY; y <= halfY + 0.01f; y += rt)
                if (!OnLine(hy, y)) Sprite(scene, "estrada", a.RoadStraightV, new Vector3(lx, y, 0), OrderRoad, root);
        foreach (float ly in hy)
            for (float x = -halfX; x <= halfX + 0.01f; x += rt)
                Sprite(scene, "estrada", OnLine(vx, x) ? a.RoadCross : a.RoadStraightH, new Vector3(x, ly, 0), OrderRoad, root);

        // business lots: four per block
        var floatT = FloatingTemplate(a);
        var arrowT = new Template("arrow", Space.World, o =>
        {
            o.SortOrder = OrderMarker + 1;
            o.AddComponent<SpriteRenderer>().sprite = a.UpArrow;
            o.AddComponent<Bob>();
        });
        var signT = new Template("sign", Space.World, o =>
        {
            o.SortOrder = OrderMarker;
            o.AddComponent<SpriteRenderer>().sprite = a.Signs[0];
            var t = scene.Create("sign_txt", o);
            // the number sits on the plaque's face, a little above the post's foot
            var sign = a.Signs[0];
            t.LocalPosition = new Vector3(0, sign.WorldSize.Y * (0.58f - sign.Pivot.Y), 0);
            t.SortOrder = OrderMarker + 2;
            var tm = t.AddComponent<TextMesh>();
            tm.size = 0.27f;
            tm.color = Color.white;
            tm.outline = new Color(0.1f, 0.06f, 0.02f, 0.9f);
        });

        int index = 0;
        foreach (var c in LotCells())
        {
            var pos = LotPosition(c);
            var lot = scene.Create("lot" + index++, root);
            lot.LocalPosition = pos;
            lot.SortOrder = DepthOrder(pos.Y);
            lot.AddComponent<SpriteRenderer>().sprite = a.EmptyPlot;
            var col = lot.AddComponent<BoxCollider>();
            col.size = new Vector2(2.5f, 2.3f);
            col.offset = new Vector2(1.02f, 0.9f);
            var s = lot.AddComponent<Lot>();
            s.FloatingTemplate = floatT;
            s.ArrowTemplate = arrowT;
            s.SignTemplate = signT;
            if (RightHand(c)) s.FloatingHigh = FloatingRise;
        }
        LotCount = index;

        // the plaza: the big coin, a fountain, the civic buildings and greenery
        var coin = scene.Create("big_coin", root);
        coin.LocalPosition = new Vector3(-2.2f, -0.6f, 0);
        coin.LocalScale = new Vector3(1.1f, 1.1f, 1);
        coin.SortOrder = DepthOrder(-0.6f) + 5;
        coin.AddComponent<SpriteRenderer>().sprite = a.BigCoin;
        var ccol = coin.AddComponent<BoxCollider>();
        ccol.size = new Vector2(3.3f, 3.3f);
        ccol.offset = new Vector2(1.8f, 0.36f);
        var mg = coin.AddComponent<BigCoin>();
        mg.Particles = Burst("particles", a.CoinParticle, 7);
        mg.ParticlesGem = Burst("gem_particles", a.GemParticle, 6);
        main.BigCoin = coin;

        SceneObject Civic(string name, Picture p, float x, float y, float scale = 1f) =>
            Sprite(scene, name, p, new Vector3(x, y, 0), DepthOrder(y - p.WorldSize.Y * scale * p.Pivot.Y), root, scale);
        float pitch = BlockPitch;
        Civic("fountain", a.Fountain, -1.75f, -2.85f, 0.5f);
        Civic("flowers", a.Flowers, 1.6f, -2.7f, 0.7f);
        CivicTap.Make<AchievementHall>(Civic("achievements_building", a.AchievementsHall, -pitch - 1.2f, 0.9f, 0.8f));
        CivicTap.Make<PerkMonument>(Civic("perks_monument", a.PerkMonument, -pitch + 1.5f, -1.7f, 0.62f));
        Civic("town_hall", a.TownHall, -pitch - 1.3f, -2.0f, 0.55f);
        GamblingHouse.Make(CivicTap.Make<GamblingHouse>(Civic("gambling_house", a.GamblingHouse, pitch + 1.2f, 0.9f, 0.8f)));
        Civic("powerups_monument", a.PowerUpMonument, pitch - 1.5f, -1.7f, 0.62f);
        CivicTap.Make<MilestoneBuilding>(Civic("milestones_stone", a.MilestoneStone, pitch + 1.6f, -2.0f, 0.55f));
        BuildGemLots(scene, a, root);
        // the calendar kiosk stands on the grass beyond the town's right road (the civic blocks' corners hold gem lots)
        CivicTap.Make<CalendarBuilding>(Civic("daily_building", a.DailyBuilding, 2.5f * pitch + 1.9f, 0.6f, 0.62f));
        BuildTownLife(scene, a, root);

        // trees and flowers along the edges of the map and in the plaza corners
        for (int i = 0; i < 70; i++)
        {
            float x = (float)(rng.NextDouble() * 2 - 1) * (MapHalfW - 1);
            float y = (float)(rng.NextDouble() * 2 - 1) * (MapHalfH - 1);
            bool inside = Math.Abs(x) < halfX + 1.6f && Math.Abs(y) < halfY + 1.6f;
            if (inside) continue;
            var pic = rng.Next(4) switch { 0 => a.Bush, 1 => a.Flowers, _ => a.Tree };
            Sprite(scene, "tree", pic, new Vector3(x, y, 0), DepthOrder(y), root, 0.8f + (float)rng.NextDouble() * 0.4f);
        }
        foreach (var (x, y) in new[] { (-2.5f, -2.3f), (2.6f, -2.4f) })
            Sprite(scene, "tree", a.Bush, new Vector3(x, y, 0), DepthOrder(y), root, 0.7f);
        foreach (var (x, y) in new[] { (-3.1f, 2.9f), (3.1f, 2.9f), (-3.1f, -2.9f), (3.1f, -2.9f) })
            Sprite(scene, "candeeiro", a.Lamp, new Vector3(x, y, 0), DepthOrder(y), root, 0.6f);
    }

    /// <summary>
    /// The widest a lot's floating income may be. Incomes at the same height stand a block
    /// apart (<see cref="BlockPitch"/>); the coin icon at its left and a margin come off.
    /// </summary>
    public const float FloatingWidth = BlockPitch - 1.1f;

    /// <summary>
    /// How much higher the right-hand lots of a block float their income: more than a line and
    /// the whole rise, so that two neighbours never overlap, whenever each started its rise.
    /// </summary>
    public const float FloatingRise = 1.2f;

    // whether the cell is the right-hand one of its block
    /// <summary>The business lots' cells, nearest the plaza first, so the town grows outward.</summary>
    static List<Vector2> LotCells()
    {
        var cells = new List<Vector2>();
        foreach (var b in Blocks())
            for (int cy = 0; cy < 2; cy++)
                for (int cx = 0; cx < 2; cx++)
                    cells.Add(new Vector2(b.X - Cell + cx * Cell, b.Y - Cell + cy * Cell));
        return cells.OrderBy(c => Math.Round((c + new Vector2(Cell / 2, Cell / 2)).Length(), 2)).ThenBy(c => c.Y).ThenBy(c => Math.Abs(c.X + Cell / 2)).ThenBy(c => c.X).ToList();
    }

    static Vector3 LotPosition(Vector2 cell) => new(MathF.Round((cell.X + 0.48f) * 10) / 10, MathF.Round((cell.Y + 0.5f) * 10) / 10, 0);

    /// <summary>
    /// Where the town's buildings stand, as their saved keys name them (lot0, lot1 … in order, the gem
    /// lots, the coin building): the town model opens a save at these places without a scene.
    /// </summary>
    public static TownPlaces Places() => new(
        LotCells().Select(c => Place(LotPosition(c))).ToArray(),
        SpecialLotBases.Select(b => Place(GemLotPosition(b))).ToArray(),
        Place(CoinBuildingPosition()));

    static string Place(Vector3 p) => TownScene.PosText(p.X, p.Y, p.Z);

    static bool RightHand(Vector2 cell)
    {
        float inBlock = cell.X - MathF.Round(cell.X / BlockPitch) * BlockPitch;
        return inBlock > -Cell / 2;
    }

    static Template FloatingTemplate(TownArt a) => new("floating", Space.World, o =>
    {
        o.SortOrder = OrderFloating;
        var tm = o.AddComponent<TextMesh>();
        tm.size = 0.4f;
        // centred over its lot on one line; the right-hand lots of a block float theirs higher
        // (FloatingRise), so that side by side two incomes are never at the same height, and a
        // text shrinks rather than reach the next lot but one
        tm.align = TextAlign.Center;
        tm.maxWidth = FloatingWidth;
        tm.wrap = false;
        tm.color = Color.white;
        tm.outline = new Color(0.12f, 0.08f, 0.02f, 0.9f);
        var icon = o.Scene.Create("coin", o);
        icon.LocalPosition = new Vector3(-0.26f, 0, 0);
        icon.LocalScale = new Vector3(0.75f, 0.75f, 1);
        icon.SortOrder = OrderFloating;
        icon.AddComponent<SpriteRenderer>().sprite = a.CoinIcon;
        o.AddComponent<FloatingIncome>();
    });

    static Template Burst(string name, Picture pic, int count) => new(name, Space.World, o =>
    {
        for (int i = 0; i < count; i++)
        {
            var p = o.Scene.Create("p", o);
            p.SortOrder = OrderFloating + 5;
            p.LocalScale = new Vector3(1.2f, 1.2f, 1);
            p.AddComponent<SpriteRenderer>().sprite = pic;
            p.AddComponent<BurstParticle>();
        }
        o.AddComponent<RemoveAfter>().Seconds = 1.0f;
    });
}

/// <summary>A gentle up-and-down bob (the upgrade arrows).</summary>
public sealed class Bob : Component
{
    Vector3 basePos;
    float t;
    public override void Start() => basePos = gameObject.LocalPosition;
    public override void OnDisable()
    {
        if (started) gameObject.LocalPosition = basePos;
        t = 0;
    }

    public override void Update()
    {
        t += Time.deltaTime;
        // less motion: it stands still where it floats
        float lift = TownScene.ReducedMotion(Scene) ? 0 : 0.08f * MathF.Sin(t * 5f);
        gameObject.LocalPosition = basePos + new Vector3(0, lift, 0);
    }
}
