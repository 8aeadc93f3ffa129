using System.Diagnostics;

namespace Brackenvale.Presentation.Art;

/// <summary>
/// Every picture of the town, drawn by code at start-up. Businesses stand on a shared lot:
/// 256 px wide, the lot's front lip 10 px above the bottom edge, pivot at the bottom-centre of
/// the lot; taller businesses grow upwards only.
/// </summary>
public sealed partial class TownArt
{
    /// <summary>Business pictures are this wide; the lot tile inside them is <see cref="LotWidth"/> wide.</summary>
    public const int BusinessWidth = 256, LotWidth = 240, LotDepth = 150;
    /// <summary>Special (gem) buildings, civic buildings: square pictures of this size.</summary>
    public const int SpecialSize = 320, CivicSize = 320;
    /// <summary>Road and grass tiles.</summary>
    public const int RoadTile = 128, GrassTile = 256;

    /// <summary>Nine-slice borders, in pixels, of the UI pictures.</summary>
    public const int WindowPanelBorder = 32, ButtonBorder = 32, CounterPanelBorder = 24, SliderTrackBorder = 12;

    // ---- the table of pictures ----------------------------------------------------------------
    // A new picture is one drawing method (returning its sketch, sized as it needs) plus one line
    // here: its name, how it is drawn, where its pivot stands and the field that holds it. The
    // order of the table is the order of All() (the contact sheet, --art-list).

    static readonly Entry[] table =
    {
        Business(0, "Lemonade Stand", LemonadeStand),
        Business(1, "Kiosk", Kiosk),
        Business(2, "Ice Cream Van", IceCreamVan),
        Business(3, "Cupcake Shop", CupcakeShop),
        Business(4, "Coffee Shop", CoffeeShop),
        Business(5, "Hot Dog House", HotDogHouse),
        Business(6, "Francesinha's House", FrancesinhaHouse),
        Business(7, "Pet Shop", PetShop),
        Business(8, "Hair Salon", HairSalon),
        Business(9, "Bowling", Bowling),
        Business(10, "Arcade", Arcade),
        Business(11, "Motel", Motel),
        Business(12, "Gym", Gym),
        Business(13, "Jewelry Shop", JewelryShop),
        Business(14, "Car Wash", CarWash),
        Business(15, "Disco", Disco),
        Business(16, "Cinema", Cinema),
        Business(17, "Hotel", Hotel),
        Business(18, "Casino", Casino),
        Business(19, "Bank", Bank),
        Business(20, "MicroBot", MicroBot),
        Business(21, "Blue Candy Van", BlueCandyVan),
        Business(22, "Vuvedezoduva", Vuvedezoduva),
        Business(23, "Bracken Rock Cafe", RockCafe),
        Business(24, "DUDAR Toys", DudarToys),
        Business(25, "Bracken Throne", BrackenThrone),
        Business(26, "Bracken Chups", BrackenChups),
        Business(27, "Bracken King", BrackenKing),
        Business(28, "#Bracken", HashBracken),
        Business(29, "Bracken Droid", BrackenDroid),

        Special(0, "Stock Exchange", StockExchange),
        Special(1, "Golden Hand Exchange", GoldenHandExchange),
        Special(2, "TV Central", TvCentral),
        Special(3, "Shopping Mall", ShoppingMall),
        Special(4, "Dice Monument", DiceMonument),
        Special(5, "Coin Mint", CoinMint),

        LevelSign(0, "wood"), LevelSign(1, "bronze"), LevelSign(2, "silver"), LevelSign(3, "gold"),
        LevelSign(4, "emerald"), LevelSign(5, "sapphire"), LevelSign(6, "ruby"), LevelSign(7, "amethyst"),
        LevelSign(8, "diamond"), LevelSign(9, "rainbow"), LevelSign(10, "crown"),

        new("empty-plot", DrawEmptyPlot, Stand.OnLot, (a, p) => a.EmptyPlot = p),
        new("special-plot", DrawSpecialPlot, Stand.OnLot, (a, p) => a.SpecialPlot = p),

        new("big-coin", DrawBigCoin, Stand.Centre, (a, p) => a.BigCoin = p),
        new("coin-icon", () => DrawCoinIcon(48), Stand.Centre, (a, p) => a.CoinIcon = p),
        new("gem-icon", () => DrawGemIcon(48), Stand.Centre, (a, p) => a.GemIcon = p),
        new("coin-particle", () => DrawCoinIcon(32), Stand.Centre, (a, p) => a.CoinParticle = p),
        new("gem-particle", () => DrawGemIcon(32), Stand.Centre, (a, p) => a.GemParticle = p),
        new("sparkle", DrawSparkle, Stand.Centre, (a, p) => a.Sparkle = p),
        new("up-arrow", DrawUpArrow, Stand.Centre, (a, p) => a.UpArrow = p),

        new("civic.milestone-stone", DrawMilestoneStone, Stand.OnLot, (a, p) => a.MilestoneStone = p),
        new("civic.achievements-hall", DrawAchievementsHall, Stand.OnLot, (a, p) => a.AchievementsHall = p),
        new("civic.gambling-house", DrawGamblingHouse, Stand.OnLot, (a, p) => a.GamblingHouse = p),
        new("civic.power-up-monument", DrawPowerUpMonument, Stand.OnLot, (a, p) => a.PowerUpMonument = p),
        new("civic.perk-monument", DrawPerkMonument, Stand.OnLot, (a, p) => a.PerkMonument = p),
        new("civic.rooster-building", DrawRoosterBuilding, Stand.OnLot, (a, p) => a.RoosterBuilding = p),
        new("civic.town-hall", DrawTownHall, Stand.OnLot, (a, p) => a.TownHall = p),

        new("decor.tree", DrawTree, Stand.Feet(10), (a, p) => a.Tree = p),
        new("decor.bush", DrawBush, Stand.Feet(10), (a, p) => a.Bush = p),
        new("decor.fountain", DrawFountain, Stand.Feet(12), (a, p) => a.Fountain = p),
        new("decor.lamp", DrawLamp, Stand.Feet(8), (a, p) => a.Lamp = p),
        new("decor.flowers", DrawFlowers, Stand.Feet(14), (a, p) => a.Flowers = p),
        Cloud(0), Cloud(1), Cloud(2),

        new("map.grass", DrawGrass, Stand.Centre, (a, p) => a.Grass = p),
        new("map.road-h", () => DrawRoad(horizontal: true, vertical: false), Stand.Centre, (a, p) => a.RoadStraightH = p),
        new("map.road-v", () => DrawRoad(horizontal: false, vertical: true), Stand.Centre, (a, p) => a.RoadStraightV = p),
        new("map.road-cross", () => DrawRoad(horizontal: true, vertical: true), Stand.Centre, (a, p) => a.RoadCross = p),
        new("map.water", DrawWater, Stand.Centre, (a, p) => a.Water = p),

        new("ui.window-panel", DrawWindowPanel, Stand.Centre, (a, p) => a.WindowPanel = p),
        new("ui.button-green", () => DrawButton(Palette.UiGreen), Stand.Centre, (a, p) => a.ButtonGreen = p),
        new("ui.button-grey", () => DrawButton(Palette.UiGrey), Stand.Centre, (a, p) => a.ButtonGrey = p),
        new("ui.button-blue", () => DrawButton(Palette.UiBlue), Stand.Centre, (a, p) => a.ButtonBlue = p),
        new("ui.button-red", () => DrawButton(Palette.UiRed), Stand.Centre, (a, p) => a.ButtonRed = p),
        new("ui.close-button", DrawCloseButton, Stand.Centre, (a, p) => a.CloseButton = p),
        new("ui.counter-panel", DrawCounterPanel, Stand.Centre, (a, p) => a.CounterPanel = p),
        new("ui.slider-track", DrawSliderTrack, Stand.Centre, (a, p) => a.SliderTrack = p),
        new("ui.slider-knob", DrawSliderKnob, Stand.Centre, (a, p) => a.SliderKnob = p),
        new("ui.toggle-on", () => DrawToggle(true), Stand.Centre, (a, p) => a.ToggleOn = p),
        new("ui.toggle-off", () => DrawToggle(false), Stand.Centre, (a, p) => a.ToggleOff = p),
        new("ui.scroll-left", () => DrawScrollArrow(left: true), Stand.Centre, (a, p) => a.ScrollArrowLeft = p),
        new("ui.scroll-right", () => DrawScrollArrow(left: false), Stand.Centre, (a, p) => a.ScrollArrowRight = p),
        new("ui.white", DrawWhite, Stand.Centre, (a, p) => a.White = p),

        PowerUpIcon(0), PowerUpIcon(1), PowerUpIcon(2), PowerUpIcon(3),
        new("ui.power-button", DrawPowerButton, Stand.Centre, (a, p) => a.PowerButton = p),
        new("ui.power-shade", DrawPowerShade, Stand.Centre, (a, p) => a.PowerShade = p),

        new("ui.wheel", DrawWheel, Stand.Centre, (a, p) => a.Wheel = p),
        new("ui.wheel-pointer", DrawWheelPointer, Stand.Centre, (a, p) => a.WheelPointer = p),
        new("ui.rank-badge", DrawRankBadge, Stand.Centre, (a, p) => a.RankBadge = p),

        PerkIcon(0), PerkIcon(1), PerkIcon(2), PerkIcon(3), PerkIcon(4), PerkIcon(5),
        PerkIcon(6), PerkIcon(7), PerkIcon(8), PerkIcon(9), PerkIcon(10), PerkIcon(11),
        new("civic.daily-kiosk", DrawDailyBuilding, Stand.OnLot, (a, p) => a.DailyBuilding = p),
        new("gift-box", () => DrawGiftBox(64), Stand.Centre, (a, p) => a.GiftBox = p),
        new("check-mark", DrawCheckMark, Stand.Centre, (a, p) => a.CheckMark = p),
        new("ui.padlock", DrawPadlock, Stand.Centre, (a, p) => a.Padlock = p),

        new("services.badge", DrawServicesBadge, Stand.Centre, (a, p) => a.ServicesBadge = p),
        new("services.trophy", DrawServiceTrophy, Stand.Centre, (a, p) => a.ServiceTrophy = p),
        new("services.podium", DrawServicePodium, Stand.Centre, (a, p) => a.ServicePodium = p),
        new("services.switch", () => DrawButton(Rgba.Hex(0xF2F2F2)), Stand.Centre, (a, p) => a.ServiceSwitch = p),

        new("studio.emblem", DrawStudioEmblem, Stand.Centre, (a, p) => a.StudioEmblem = p),
        new("studio.backdrop", DrawStudioBackdrop, Stand.Centre, (a, p) => a.StudioBackdrop = p),

        new("civic.haunted-house", DrawHauntedHouse, Stand.OnLot, (a, p) => a.HauntedHouse = p),
        HalloweenCard(0), HalloweenCard(1), HalloweenCard(2), HalloweenCard(3), HalloweenCard(HalloweenCardBack),
        new("decor.pinwheel", DrawPinwheel, Stand.Centre, (a, p) => a.Pinwheel = p),
        new("decor.pinwheel-post", DrawPinwheelPost, Stand.Feet(8), (a, p) => a.PinwheelPost = p),

        new("ui.flag-english", DrawFlagEnglish, Stand.Centre, (a, p) => a.FlagEnglish = p),
        new("ui.flag-portuguese", DrawFlagPortuguese, Stand.Centre, (a, p) => a.FlagPortuguese = p),
    };

    /// <summary>The business kinds' names, in kind order, as their pictures are named.</summary>
    public static readonly string[] BusinessNames = Titles("casa.");
    /// <summary>The gem buildings' names, in order.</summary>
    public static readonly string[] SpecialNames = Titles("special.");
    /// <summary>The level signs' tiers, lowest first.</summary>
    public static readonly string[] LevelSignTiers = Titles("placa.");

    static Entry Business(int kind, string title, Func<Sketch> draw) =>
        new($"casa.{kind:00}.{Slug(title)}", draw, Stand.OnLot, (a, p) => Put(ref a.Houses, kind, p)) { Title = title, Index = kind };

    static Entry Special(int i, string title, Func<Sketch> draw) =>
        new($"special.{i}.{Slug(title)}", draw, Stand.OnLot, (a, p) => Put(ref a.SpecialHouses, i, p)) { Title = title, Index = i };

    static Entry LevelSign(int tier, string title) =>
        new($"placa.{tier:00}.{title}", () => DrawLevelSign(tier), Stand.Feet(2), (a, p) => Put(ref a.Signs, tier, p)) { Title = title, Index = tier };

    static Entry PowerUpIcon(int i) => new($"power-up.{i}", () => DrawPowerUpIcon(i), Stand.Centre, (a, p) => Put(ref a.PowerUpIcons, i, p));

    static Entry Cloud(int i) => new($"cloud.{i}", () => DrawCloud(i), Stand.Centre, (a, p) => Put(ref a.Clouds, i, p));

    /// <summary>One line of the table.</summary>
    sealed record Entry(string Name, Func<Sketch> Draw, Stand Stand, Action<TownArt, Picture> Store)
    {
        /// <summary>The game's name of what the picture shows, for the sets that have one.</summary>
        public string Title { get; init; }
        /// <summary>Its place in its set.</summary>
        public int Index { get; init; }
    }

    /// <summary>Where a picture's pivot sits: the middle, or the centre of its bottom edge raised by some pixels.</summary>
    readonly struct Stand
    {
        readonly float feet;
        readonly bool centre;
        Stand(float feet, bool centre) { this.feet = feet; this.centre = centre; }

        public static Stand Centre => new(0, true);
        /// <summary>Standing on its lot: the bottom of the lot's lip.</summary>
        public static Stand OnLot => Feet(Sketch.LotBottomGap);
        public static Stand Feet(float pixelsAboveBottom) => new(pixelsAboveBottom, false);

        public float PivotY(int height) => centre ? 0.5f : feet / height;
    }

    /// <summary>The titles of the set whose names start with <paramref name="prefix"/>, each at its index.</summary>
    static string[] Titles(string prefix)
    {
        string[] titles = null;
        foreach (var e in table)
            if (e.Title != null && e.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                if (titles == null || e.Index >= titles.Length) Array.Resize(ref titles, e.Index + 1);
                titles[e.Index] = e.Title;
            }
        return titles ?? Array.Empty<string>();
    }

    /// <summary>Stores a picture of a set at its index, growing the set to fit; two pictures for one index is a mistake in the table.</summary>
    static void Put(ref Picture[] set, int index, Picture p)
    {
        set ??= Array.Empty<Picture>();
        if (index >= set.Length) Array.Resize(ref set, index + 1);
        if (set[index] != null) throw new InvalidOperationException($"two pictures for {p.Name}'s place: {set[index].Name} and {p.Name}");
        set[index] = p;
    }

    // ---- buildings ----
    public Picture[] Houses;
    public Picture[] SpecialHouses;
    public Picture[] Signs;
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
    /// <summary>The padlock over a kind of business not yet unlocked in the buy menu.</summary>
    public Picture Padlock;
    public Picture WindowPanel, ButtonGreen, ButtonGrey, ButtonBlue, ButtonRed, CloseButton, CounterPanel;
    public Picture SliderTrack, SliderKnob, ToggleOn, ToggleOff, ScrollArrowLeft, ScrollArrowRight, White;
    public Picture FlagEnglish, FlagPortuguese;

    Picture[] all;

    /// <summary>How long this set took to make (wall-clock).</summary>
    public TimeSpan BuildTime { get; private set; }
    /// <summary>How long each picture took to draw, in the table's order (they overlap when drawn in parallel); null when read from the cache.</summary>
    public TimeSpan[] DrawTimes { get; private set; }

    /// <summary>Whether this set was read from the picture cache rather than drawn.</summary>
    public bool FromCache { get; private set; }

    /// <summary>
    /// Where <see cref="Build"/> keeps the drawn pictures between starts (see <see cref="ArtCache"/>), or
    /// null for nowhere. The game itself uses the user's cache folder; anything else that runs the game's
    /// code in its own process (tests, benchmarks) draws every time and writes nothing.
    /// </summary>
    public static string CacheFolder { get; set; } =
        System.Reflection.Assembly.GetEntryAssembly() == typeof(TownArt).Assembly ? ArtCache.DefaultFolder() : null;

    /// <summary>The last writing of the cache that <see cref="Build(string)"/> started, if any.</summary>
    internal static Task PendingCacheWrite { get; private set; } = Task.CompletedTask;

    /// <summary>The pictures: read from the cache when it holds this build's, else drawn (and cached for the next start).</summary>
    public static TownArt Build() => Build(CacheFolder);

    /// <summary>As <see cref="Build()"/>, with the cache in <paramref name="folder"/> (none when null).</summary>
    public static TownArt Build(string folder)
    {
        if (folder == null) return Draw();
        var sw = Stopwatch.StartNew();
        var names = Array.ConvertAll(table, e => e.Name);
        var cached = ArtCache.TryRead(folder, ArtCache.Key, names);
        if (cached != null)
        {
            var art = Assemble(cached);
            art.FromCache = true;
            art.BuildTime = sw.Elapsed;
            return art;
        }
        var drawn = Draw();
        PendingCacheWrite = ArtCache.WriteInBackground(folder, ArtCache.Key, drawn.all);
        return drawn;
    }

    /// <summary>
    /// Draws every picture of the table, spreading the work over the machine's cores (at most
    /// <paramref name="maxThreads"/> at once when given). The pictures come out the same however many draw.
    /// </summary>
    public static TownArt Draw(int maxThreads = -1)
    {
        var sw = Stopwatch.StartNew();
        var drawn = new Picture[table.Length];
        var times = new TimeSpan[table.Length];
        // each picture draws on its own canvas; what they share (the lot tiles) is made once, under a lock
        Parallel.For(0, table.Length, new ParallelOptions { MaxDegreeOfParallelism = maxThreads }, i =>
        {
            long t0 = Stopwatch.GetTimestamp();
            drawn[i] = Draw(table[i]);
            times[i] = Stopwatch.GetElapsedTime(t0);
        });
        var art = Assemble(drawn);
        art.DrawTimes = times;
        art.BuildTime = sw.Elapsed;
        return art;
    }

    /// <summary>Puts each picture, in the table's order, in its place.</summary>
    static TownArt Assemble(Picture[] pictures)
    {
        var art = new TownArt { all = pictures };
        for (int i = 0; i < table.Length; i++) table[i].Store(art, pictures[i]);
        foreach (var set in new[] { art.Houses, art.SpecialHouses, art.Signs, art.Clouds, art.HalloweenCards })
            if (Array.IndexOf(set, null) is int hole and >= 0) throw new InvalidOperationException($"no picture at index {hole} of a set");
        return art;
    }

    static Picture Draw(Entry e)
    {
        var k = e.Draw();
        return k.C.ToPicture(e.Name, 0.5f, e.Stand.PivotY(k.H));
    }

    /// <summary>Draws the one picture of the table named <paramref name="name"/>, for what must show before the whole set is ready.</summary>
    public static Picture DrawOne(string name)
    {
        foreach (var e in table)
            if (e.Name == name) return Draw(e);
        throw new ArgumentException($"no picture named '{name}'", nameof(name));
    }

    /// <summary>Every picture, in the table's order.</summary>
    public IEnumerable<Picture> All() => all;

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
