/*
 * Lays out the town's map under one root object: grass, roads, business lots, the plaza with its
 * civic buildings, then greenery. BuildMap runs once through these steps and leaves results
 * behind: LotCount, Main's reference to the big coin, and the object named "galo", which
 * BuildTownLife looks up by name and so needs built beforehand. The lots and the coin are handed
 * templates for arrows, signs, floating texts and particle bursts. Balanco moves the arrows, and
 * AutoDestroy ends the bursts.
 */
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

public static partial class Town
{
    /// <summary>Block centres: a 4 x 4 grid of blocks whose middle 2 x 2 is the plaza.</summary>
    static IEnumerable<Vector2> Blocks()
    {
        for (int by = 0; by < 4; by++)
            for (int bx = 0; bx < 4; bx++)
            {
                // Leaving out the middle four of 16 cells yields 12 blocks, top row first: bx = 0,
                // by = 0 gives (-1.5, 1.5) times BlockPitch.
                bool plaza = (bx == 1 || bx == 2) && (by == 1 || by == 2);
                if (plaza) continue;
                yield return new Vector2((bx - 1.5f) * BlockPitch, (1.5f - by) * BlockPitch);
            }
    }

    static void BuildMap(Scene scene, TownArt a, Main main)
    {
        var root = scene.Create("Mapa");
        // The fixed seed repeats the same scatter on each build; an extra draw anywhere shifts
        // every plant after it.
        var rng = new Random(20261223);

        // grass
        float tile = a.Grass.WorldSize.X;
        for (float y = -MapHalfH; y < MapHalfH + tile; y += tile)
            for (float x = -MapHalfW; x < MapHalfW + tile; x += tile)
                Sprite(scene, "relva", a.Grass, new Vector3(x, y, 0), OrderGround, root);

        // roads: lines between the blocks, and a ring around them
        float edge = 2 * BlockPitch;
        float rt = a.RoadStraightH.WorldSize.X;
        float[] lines = { -edge, -BlockPitch, 0, BlockPitch, edge };
        foreach (float lx in lines)
            for (float y = -edge; y <= edge + 0.01f; y += rt)
            {
                if (lx == 0 && Math.Abs(y) < BlockPitch - 0.1f) continue; // the plaza
                // Crossings are left to the horizontal pass below, so each is drawn once.
                bool cross = lines.Any(ly => Math.Abs(ly - y) < rt / 2) && !(lx == 0 && y == 0);
                if (cross) continue;
                Sprite(scene, "estrada", a.RoadStraightV, new Vector3(lx, y, 0), OrderRoad, root);
            }
        foreach (float ly in lines)
            for (float x = -edge; x <= edge + 0.01f; x += rt)
            {
                if (ly == 0 && Math.Abs(x) < BlockPitch - 0.1f) continue;
                // Tiles lie rt apart, so at most one falls within half a tile of a given line; it
                // becomes the crossing, one order above the straight pieces.
                bool cross = lines.Any(lx => Math.Abs(lx - x) < rt / 2);
                var pic = cross ? a.RoadCross : a.RoadStraightH;
                if (cross && ly == 0 && x == 0) continue;
                Sprite(scene, "estrada", pic, new Vector3(x, ly, 0), OrderRoad + (cross ? 1 : 0), root);
            }

        // business lots: four per block
        var floatT = FloatingTemplate(a);
        var setaT = new Template("seta", Space.World, o =>
        {
            o.SortOrder = OrderMarker + 1;
            o.AddComponent<SpriteRenderer>().sprite = a.UpArrow;
            o.AddComponent<Balanco>();
        });
        var placaT = new Template("placa", Space.World, o =>
        {
            o.SortOrder = OrderMarker;
            o.AddComponent<SpriteRenderer>().sprite = a.Placas[0];
            var t = scene.Create("placa_txt", o);
            t.LocalPosition = new Vector3(0, -0.02f, 0);
            t.SortOrder = OrderMarker + 2;
            var tm = t.AddComponent<TextMesh>();
            tm.size = 0.24f;
            tm.color = Color.white;
            tm.outline = new Color(0.1f, 0.06f, 0.02f, 0.9f);
        });

        int index = 0;
        var blocks = Blocks().ToList();
        // lots nearest the plaza first, so the town grows outward
        var cells = new List<Vector2>();
        foreach (var b in blocks)
            for (int cy = 0; cy < 2; cy++)
                for (int cx = 0; cx < 2; cx++)
                    cells.Add(new Vector2(b.X - Cell + cx * Cell, b.Y - Cell + cy * Cell));
        // Corners are lower-left, so half a cell is added to measure from the cell's centre; ties
        // go to the higher cell, then the one further left. This order decides which lot gets
        // which "sale" number, so changing it renumbers the lots.
        cells = cells.OrderBy(c => (c + new Vector2(Cell / 2, Cell / 2)).Length()).ThenBy(c => -c.Y).ThenBy(c => c.X).ToList();
        foreach (var c in cells)
        {
            // Positions snap to tenths: a corner at x = 1 gives 1.48, then 14.8, rounded to 15, so
            // 1.5.
            var pos = new Vector3(MathF.Round((c.X + 0.48f) * 10) / 10, MathF.Round((c.Y + 0.5f) * 10) / 10, 0);
            var lot = scene.Create("sale" + index++, root);
            lot.LocalPosition = pos;
            lot.SortOrder = DepthOrder(pos.Y);
            lot.AddComponent<SpriteRenderer>().sprite = a.EmptyPlot;
            var col = lot.AddComponent<BoxCollider>();
            // The lot's position is near the plate's lower-left corner, so the box is shifted to
            // span x from -0.23 to 2.27 and y from -0.25 to 2.05 around it.
            col.size = new Vector2(2.5f, 2.3f);
            col.offset = new Vector2(1.02f, 0.9f);
            var s = lot.AddComponent<Sale_Script>();
            s.floating_template = floatT;
            s.seta_template = setaT;
            s.placa_template = placaT;
        }
        // Twelve blocks of four make 48, named "sale0" to "sale47".
        LotCount = index;

        // the plaza: the big coin, a fountain, the civic buildings and greenery
        var coin = scene.Create("moeda_grande", root);
        coin.LocalPosition = new Vector3(-2.2f, -0.6f, 0);
        coin.LocalScale = new Vector3(1.1f, 1.1f, 1);
        coin.SortOrder = DepthOrder(-0.6f) + 5;
        coin.AddComponent<SpriteRenderer>().sprite = a.BigCoin;
        var ccol = coin.AddComponent<BoxCollider>();
        // Size and offset are in the coin's own units, before its 1.1 scale: 3.3 becomes 3.63 on
        // the map, and the box centre lands near (-0.22, -0.2).
        ccol.size = new Vector2(3.3f, 3.3f);
        ccol.offset = new Vector2(1.8f, 0.36f);
        var mg = coin.AddComponent<Moeda_Grande_Script>();
        mg.particulas = Burst("particulas", a.CoinParticle, 7);
        mg.particulas_gema = Burst("particulas_gema", a.GemParticle, 6);
        main.moeda_grande = coin;

        void Civic(string name, Picture p, float x, float y, float scale = 1f)
        {
            // Depth is taken from the picture's foot, not its pivot: 4 units tall at scale 0.8
            // with pivot 0.5 and y = 1, the foot is at 1 - 1.6 = -0.6.
            var o = Sprite(scene, name, p, new Vector3(x, y, 0), DepthOrder(y - p.WorldSize.Y * scale * p.Pivot.Y), root, scale);
        }
        Civic("fonte", a.Fountain, -4.6f, 3.6f, 0.9f);
        Civic("camara", a.TownHall, 0f, 5.0f, 1.05f);
        Civic("pedra_milestones", a.MilestoneStone, 4.6f, 3.6f, 0.8f);
        Civic("edificio_conquistas", a.AchievementsHall, -4.7f, -4.2f, 0.95f);
        Civic("casa_apostas", a.GamblingHouse, 4.8f, -4.3f, 0.95f);
        Civic("monumento_powerups", a.PowerUpMonument, 4.9f, 0.2f, 0.75f);
        Civic("monumento_perks", a.PerkMonument, -5.4f, 0.3f, 0.75f);
        Civic("galo", a.RoosterBuilding, 0.2f, -5.3f, 0.8f);

        // trees and flowers along the edges of the map and in the plaza corners
        for (int i = 0; i < 70; i++)
        {
            float x = (float)(rng.NextDouble() * 2 - 1) * (MapHalfW - 1);
            float y = (float)(rng.NextDouble() * 2 - 1) * (MapHalfH - 1);
            // Both tests must hold, so only points beyond the outer road and its 1.6 margin get a
            // plant; the 70 rounds are tries, not a number of plants.
            bool inside = Math.Abs(x) < edge + 1.6f && Math.Abs(y) < edge + 1.6f;
            if (inside) continue;
            // Values 2 and 3 both give a tree, so about half the plants are trees.
            var pic = rng.Next(4) switch { 0 => a.Bush, 1 => a.Flowers, _ => a.Tree };
            Sprite(scene, "arvore", pic, new Vector3(x, y, 0), DepthOrder(y), root, 0.8f + (float)rng.NextDouble() * 0.4f);
        }
        foreach (var (x, y) in new[] { (-6.2f, 6.2f), (6.2f, 6.2f), (-6.3f, -6.0f), (6.4f, -6.1f), (-2.4f, 6.3f), (2.6f, 6.4f) })
            Sprite(scene, "arvore", a.Tree, new Vector3(x, y, 0), DepthOrder(y), root, 0.85f);
        foreach (var (x, y) in new[] { (-1.5f, 2.6f), (3.2f, 2.4f), (-2.8f, -3.4f), (2.9f, -3.1f) })
            Sprite(scene, "flores", a.Flowers, new Vector3(x, y, 0), DepthOrder(y), root, 0.8f);
        foreach (var (x, y) in new[] { (-6.6f, 1.9f), (6.6f, 1.9f), (-6.6f, -2.1f), (6.6f, -2.1f) })
            Sprite(scene, "candeeiro", a.Lamp, new Vector3(x, y, 0), DepthOrder(y), root, 0.8f);
    }

    static Template FloatingTemplate(TownArt a) => new("floating", Space.World, o =>
    {
        o.SortOrder = OrderFloating;
        var tm = o.AddComponent<TextMesh>();
        tm.size = 0.4f;
        tm.align = TextAlign.Left;
        tm.color = Color.white;
        tm.outline = new Color(0.12f, 0.08f, 0.02f, 0.85f);
        var icon = o.Scene.Create("moeda", o);
        // The text is left-aligned, so the icon sits to the left of where it starts and stays
        // clear of longer amounts.
        icon.LocalPosition = new Vector3(-0.26f, 0, 0);
        icon.LocalScale = new Vector3(0.75f, 0.75f, 1);
        icon.SortOrder = OrderFloating;
        icon.AddComponent<SpriteRenderer>().sprite = a.CoinIcon;
        o.AddComponent<floating>();
    });

    static Template Burst(string name, Picture pic, int count) => new(name, Space.World, o =>
    {
        for (int i = 0; i < count; i++)
        {
            var p = o.Scene.Create("p", o);
            p.SortOrder = OrderFloating + 5;
            p.LocalScale = new Vector3(1.2f, 1.2f, 1);
            p.AddComponent<SpriteRenderer>().sprite = pic;
            p.AddComponent<Particula>();
        }
        o.AddComponent<AutoDestroy>().life = 1.0f;
    });
}

/// <summary>Removes its object after <see cref="life"/> seconds.</summary>
public sealed class AutoDestroy : Component
{
    public float life = 1f;
    /// <summary>
    /// Reads life once, so it must be set before Start; Fim is invoked by name, and renaming it
    /// means changing this string too.
    /// </summary>
    public override void Start() => Invoke("Fim", life);
    public void Fim() => Destroy(gameObject);
}

/// <summary>A gentle up-and-down bob (the upgrade arrows).</summary>
public sealed class Balanco : Component
{
    /// <summary>
    /// Resting place, read at Start; whoever creates the object must position it before then.
    /// </summary>
    Vector3 basePos;
    float t;
    public override void Start() => basePos = gameObject.LocalPosition;
    public override void OnDisable()
    {
        // Before Start has run basePos is still zero, and restoring it would throw the object to
        // its parent's origin.
        if (started) gameObject.LocalPosition = basePos;
        t = 0;
    }

    public override void Update()
    {
        t += Time.deltaTime;
        // Offsets from the resting place rather than the last position, so the bob can't drift;
        // one cycle takes 2π / 5, about 1.26 s.
        gameObject.LocalPosition = basePos + new Vector3(0, 0.08f * MathF.Sin(t * 5f), 0);
    }
}
