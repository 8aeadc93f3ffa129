using System.Diagnostics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// Every picture of the town, drawn by code at start-up. Businesses stand on a shared lot:
/// 256 px wide, the lot's front lip 10 px above the bottom edge, pivot at the bottom-centre of
/// the lot; taller businesses grow upwards only.
/// </summary>
public sealed partial class TownArt
{
    public const int BusinessCount = 30, SpecialCount = 6, LevelSignCount = 11, CloudCount = 3;

    /// <summary>Business pictures are this wide; the lot tile inside them is <see cref="LotWidth"/> wide.</summary>
    public const int BusinessWidth = 256, LotWidth = 240, LotDepth = 150;
    /// <summary>Special (gem) buildings, civic buildings: square pictures of this size.</summary>
    public const int SpecialSize = 320, CivicSize = 320;
    /// <summary>Road and grass tiles.</summary>
    public const int RoadTile = 128, GrassTile = 256;

    /// <summary>Nine-slice borders, in pixels, of the UI pictures.</summary>
    public const int WindowPanelBorder = 32, ButtonBorder = 32, CounterPanelBorder = 24, SliderTrackBorder = 12;

    public static readonly string[] BusinessNames =
    {
        "Lemonade Stand", "Kiosk", "Ice Cream Van", "Cupcake Shop", "Coffee Shop", "Hot Dog House", "Francesinha's House",
        "Pet Shop", "Hair Salon", "Bowling", "Arcade", "Motel", "Gym", "Jewelry Shop", "Car Wash", "Disco", "Cinema", "Hotel",
        "Casino", "Bank", "MicroBot", "Blue Candy Van", "Vuvedezoduva", "Bracken Rock Cafe", "DUDAR Toys", "Bracken Throne",
        "Bracken Chups", "Bracken King", "#Bracken", "Bracken Droid",
    };

    public static readonly string[] SpecialNames =
    {
        "Stock Exchange", "Golden Hand Exchange", "TV Central", "Shopping Mall", "Dice Monument", "Coin Mint",
    };

    public static readonly string[] LevelSignTiers =
    {
        "wood", "bronze", "silver", "gold", "emerald", "sapphire", "ruby", "amethyst", "diamond", "rainbow", "crown",
    };

    // ---- buildings ----
    public Picture[] Casas;
    public Picture[] CasasEspeciais;
    public Picture[] Placas;
    public Picture EmptyPlot, SpecialPlot;

    // ---- money ----
    public Picture BigCoin, CoinIcon, GemIcon, CoinParticle, GemParticle, Sparkle, UpArrow;

    // ---- civic and decor ----
    public Picture MilestoneStone, AchievementsHall, GamblingHouse, PowerUpMonument, PerkMonument, RoosterBuilding, TownHall;
    public Picture Tree, Bush, Fountain, Lamp, Flowers;
    public Picture[] Clouds;

    // ---- map ----
    public Picture Grass, RoadStraightH, RoadStraightV, RoadCross, Water;

    // ---- interface ----
    public Picture WindowPanel, ButtonGreen, ButtonGrey, ButtonBlue, ButtonRed, CloseButton, CounterPanel;
    public Picture SliderTrack, SliderKnob, ToggleOn, ToggleOff, ScrollArrowLeft, ScrollArrowRight, White;

    /// <summary>How long the last <see cref="Build"/> took.</summary>
    public TimeSpan BuildTime { get; private set; }

    /// <summary>Draws every picture, spreading the work over the machine's cores.</summary>
    public static TownArt Build()
    {
        var sw = Stopwatch.StartNew();
        var art = new TownArt
        {
            Casas = new Picture[BusinessCount],
            CasasEspeciais = new Picture[SpecialCount],
            Placas = new Picture[LevelSignCount],
            Clouds = new Picture[CloudCount],
        };
        var jobs = new List<Action>();
        for (int i = 0; i < BusinessCount; i++) { int n = i; jobs.Add(() => art.Casas[n] = DrawBusiness(n)); }
        for (int i = 0; i < SpecialCount; i++) { int n = i; jobs.Add(() => art.CasasEspeciais[n] = DrawSpecial(n)); }
        for (int i = 0; i < LevelSignCount; i++) { int n = i; jobs.Add(() => art.Placas[n] = DrawLevelSign(n)); }
        for (int i = 0; i < CloudCount; i++) { int n = i; jobs.Add(() => art.Clouds[n] = DrawCloud(n)); }
        jobs.Add(() => art.EmptyPlot = DrawEmptyPlot());
        jobs.Add(() => art.SpecialPlot = DrawSpecialPlot());
        jobs.Add(() => art.BigCoin = DrawBigCoin());
        jobs.Add(() => art.CoinIcon = DrawCoinIcon("coin-icon", 48));
        jobs.Add(() => art.CoinParticle = DrawCoinIcon("coin-particle", 32));
        jobs.Add(() => art.GemIcon = DrawGemIcon("gem-icon", 48));
        jobs.Add(() => art.GemParticle = DrawGemIcon("gem-particle", 32));
        jobs.Add(() => art.Sparkle = DrawSparkle());
        jobs.Add(() => art.UpArrow = DrawUpArrow());
        jobs.Add(() => art.MilestoneStone = DrawMilestoneStone());
        jobs.Add(() => art.AchievementsHall = DrawAchievementsHall());
        jobs.Add(() => art.GamblingHouse = DrawGamblingHouse());
        jobs.Add(() => art.PowerUpMonument = DrawPowerUpMonument());
        jobs.Add(() => art.PerkMonument = DrawPerkMonument());
        jobs.Add(() => art.RoosterBuilding = DrawRoosterBuilding());
        jobs.Add(() => art.TownHall = DrawTownHall());
        jobs.Add(() => art.Tree = DrawTree());
        jobs.Add(() => art.Bush = DrawBush());
        jobs.Add(() => art.Fountain = DrawFountain());
        jobs.Add(() => art.Lamp = DrawLamp());
        jobs.Add(() => art.Flowers = DrawFlowers());
        jobs.Add(() => art.Grass = DrawGrass());
        jobs.Add(() => art.RoadStraightH = DrawRoad("road-h", horizontal: true, vertical: false));
        jobs.Add(() => art.RoadStraightV = DrawRoad("road-v", horizontal: false, vertical: true));
        jobs.Add(() => art.RoadCross = DrawRoad("road-cross", horizontal: true, vertical: true));
        jobs.Add(() => art.Water = DrawWater());
        jobs.Add(() => art.WindowPanel = DrawWindowPanel());
        jobs.Add(() => art.ButtonGreen = DrawButton("button-green", Palette.UiGreen));
        jobs.Add(() => art.ButtonGrey = DrawButton("button-grey", Palette.UiGrey));
        jobs.Add(() => art.ButtonBlue = DrawButton("button-blue", Palette.UiBlue));
        jobs.Add(() => art.ButtonRed = DrawButton("button-red", Palette.UiRed));
        jobs.Add(() => art.CloseButton = DrawCloseButton());
        jobs.Add(() => art.CounterPanel = DrawCounterPanel());
        jobs.Add(() => art.SliderTrack = DrawSliderTrack());
        jobs.Add(() => art.SliderKnob = DrawSliderKnob());
        jobs.Add(() => art.ToggleOn = DrawToggle(true));
        jobs.Add(() => art.ToggleOff = DrawToggle(false));
        jobs.Add(() => art.ScrollArrowLeft = DrawScrollArrow(left: true));
        jobs.Add(() => art.ScrollArrowRight = DrawScrollArrow(left: false));
        jobs.Add(() => art.White = DrawWhite());
        jobs.AddRange(HalloweenJobs(art));
        // biggest jobs first so the cores finish together
        jobs.Reverse(0, BusinessCount + SpecialCount);
        Parallel.For(0, jobs.Count, i => jobs[i]());
        art.BuildTime = sw.Elapsed;
        return art;
    }

    /// <summary>Every picture, in a stable order.</summary>
    public IEnumerable<Picture> All()
    {
        foreach (var p in Casas) yield return p;
        foreach (var p in CasasEspeciais) yield return p;
        foreach (var p in Placas) yield return p;
        yield return EmptyPlot; yield return SpecialPlot;
        yield return BigCoin; yield return CoinIcon; yield return GemIcon; yield return CoinParticle; yield return GemParticle;
        yield return Sparkle; yield return UpArrow;
        yield return MilestoneStone; yield return AchievementsHall; yield return GamblingHouse; yield return PowerUpMonument;
        yield return PerkMonument; yield return RoosterBuilding; yield return TownHall;
        yield return Tree; yield return Bush; yield return Fountain; yield return Lamp; yield return Flowers;
        foreach (var p in Clouds) yield return p;
        yield return Grass; yield return RoadStraightH; yield return RoadStraightV; yield return RoadCross; yield return Water;
        yield return WindowPanel; yield return ButtonGreen; yield return ButtonGrey; yield return ButtonBlue; yield return ButtonRed;
        yield return CloseButton; yield return CounterPanel; yield return SliderTrack; yield return SliderKnob;
        yield return ToggleOn; yield return ToggleOff; yield return ScrollArrowLeft; yield return ScrollArrowRight; yield return White;
        foreach (var p in HalloweenPictures()) yield return p;
    }

    static string Slug(string name)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char ch in name.ToLowerInvariant())
        {
            if (char.IsLetterOrDigit(ch)) sb.Append(ch);
            else if (ch == '#') sb.Append("hash-");
            else if (ch == ' ' && sb.Length > 0 && sb[^1] != '-') sb.Append('-');
        }
        return sb.ToString();
    }

    // ---- contact sheet ------------------------------------------------------------------------

    /// <summary>Lays every picture out on a checkered grid and writes it as a PNG, to look the art over.</summary>
    public void WriteContactSheet(string path) => WriteContactSheet(path, All(), 1);

    /// <summary>A contact sheet of some pictures, optionally shrunk by an integer factor (2 = half size).</summary>
    public static void WriteContactSheet(string path, IEnumerable<Picture> pictures, int shrink, int maxWidth = 2600)
    {
        var list = pictures.ToList();
        const int gap = 16;
        // rows: shelf packing in order
        var pos = new List<(Picture p, int x, int y)>();
        int x = gap, y = gap, rowH = 0, sheetW = 0;
        foreach (var p in list)
        {
            int w = p.Width / shrink, h = p.Height / shrink;
            if (x + w + gap > maxWidth && x > gap) { x = gap; y += rowH + gap; rowH = 0; }
            pos.Add((p, x, y));
            x += w + gap; rowH = Math.Max(rowH, h); sheetW = Math.Max(sheetW, x);
        }
        int sheetH = y + rowH + gap;
        var c = new Canvas(sheetW, sheetH);
        c.Clear(Rgba.Hex(0x8C8A90));
        foreach (var (p, px, py) in pos)
        {
            int w = p.Width / shrink, h = p.Height / shrink;
            for (int cy = 0; cy < h; cy += 8)
                for (int cx = 0; cx < w; cx += 8)
                    if (((cx / 8) + (cy / 8)) % 2 == 0) c.FillRect(px + cx, py + cy, Math.Min(8, w - cx), Math.Min(8, h - cy), Rgba.Hex(0x9C9AA0));
            c.DrawPixels(p.Pixels, p.Width, p.Height, px, py, shrink);
            // pivot marker
            float mx = px + p.Pivot.X * w, my = py + (1 - p.Pivot.Y) * h;
            c.Fill(new Circle(mx, my, 2.5f), Rgba.Hex(0xFF2060));
        }
        File.WriteAllBytes(path, PngWriter.Encode(sheetW, sheetH, c.ToBytes()));
    }
}
