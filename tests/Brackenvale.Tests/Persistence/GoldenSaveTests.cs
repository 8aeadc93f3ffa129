using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Persistence;

/// <summary>
/// Saves written by earlier builds, kept byte for byte as those builds wrote them (GoldenSaves/README.md).
/// Every later build opens each of them with every value in place: a build that moves a saved key, or
/// builds a lot's key from a different map position, fails here instead of emptying players' towns.
/// </summary>
public class GoldenSaveTests
{
    public static readonly TheoryData<string> Builds = new() { "2026-12-25", "2027-01-05" };

    static string Folder(string build) => Path.Combine(AppContext.BaseDirectory, "Persistence", "GoldenSaves", build);

    static PreferenceStore Read(string build, string file = PreferenceStore.FileName)
    {
        var store = PreferenceStore.FromFileBytes(File.ReadAllBytes(Path.Combine(Folder(build), file)), out string why);
        Assert.True(store != null, $"{build}/{file}: {why}");
        return store;
    }

    /// <summary>The moment the save was written, so that opening it pays no time away.</summary>
    static DateTime SavedAt(PreferenceStore save) =>
        DateTime.Parse(save.GetString("time"), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    /// <summary>Seconds played after opening: past the start-up's rebuild of the achievements' ranks (1.5 s after the start,
    /// one achievement a frame), which gives the businesses their achievement factors back.</summary>
    const double Played = 3.5;

    /// <summary>Opens a copy of a golden save at the moment it was written and plays <see cref="Played"/> seconds.</summary>
    static TestGame Open(string build)
    {
        string dir = TestGame.NewDir();
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(Folder(build))) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        var at = DateTime.SpecifyKind(SavedAt(Read(build)), DateTimeKind.Unspecified);
        var g = TestGame.Start(dir: dir, now: at, settle: false);
        g.Host.Advance(Played);
        return g;
    }

    // The town that both builds saved (GoldenTown.Play): the lots' kinds in order, the two lots raised ten levels.
    static readonly int[] lotKinds = { 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 3, 4 };

    static int LotLevel(int lot) => lot switch { 0 => 21, 10 => 11, _ => 1 };

    [Theory]
    [MemberData(nameof(Builds))]
    public void EachGoldenSaveOpensWithTheTownItWasSavedWith(string build)
    {
        var save = Read(build);
        using var g = Open(build);
        var m = g.M;
        Assert.DoesNotContain(g.LogLines, l => l.Contains("damaged", StringComparison.OrdinalIgnoreCase) || l.Contains("mended", StringComparison.OrdinalIgnoreCase));

        // the wallet: the income rebuilt from the lots to the one saved, the coins as saved and what the town earned since
        // (less than that income for the seconds: the achievements' factors come back only with the ranks' rebuild)
        double income = Number(save, "gold_s_string");
        Assert.Equal(income, m.IncomePerSecond);
        Assert.InRange(m.Gold - Number(save, "gold_string"), 1, income * Played);
        Assert.Equal(7127, m.Gems);
        Assert.Equal(Number(save, "perks_string"), m.PerkPoints);
        Assert.Equal(7, m.CoinTotal);

        // every business on its lot, of its kind and level; the rest of the lots empty
        for (int lot = 0; lot < 48; lot++)
        {
            var l = g.Lot(lot);
            if (lot < lotKinds.Length)
            {
                Assert.False(l.IsEmpty, $"lot {lot} is empty");
                Assert.Equal((lotKinds[lot], LotLevel(lot)), (l.N, l.Level));
            }
            else Assert.True(l.IsEmpty, $"lot {lot} holds a business");
        }
        Assert.Equal(new[] { 5, 5, 5, 1, 1 }, m.CreatedHouses.Take(5));
        Assert.All(m.CreatedHouses.Skip(5), c => Assert.Equal(0, c));
        Assert.Equal(11, g.Get<CoinBuilding>().Level);

        // the four gem lots: kinds 1 to 4, the third raised twice
        Assert.Equal(new[] { (1, 1), (2, 1), (3, 3), (4, 1) },
            Enumerable.Range(0, Gems.Lots).Select(i => g.Special(i)).Select(e => (e.N, e.Level)).OrderBy(p => p.N));

        // progression: perks, power-ups (the first resting, the third running), milestones and their times
        Assert.Equal(new[] { 2, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 0 }, g.Get<Perks>().PerkLevels);
        var b = g.Get<PowerUps>();
        Assert.Equal(new[] { 1, 0, 2, 0 }, b.Levels);
        Assert.Equal(save.GetFloat("cooldown_atual0") - Played, b.CooldownCurrent[0], 1.0);      // the first rests
        Assert.Equal(save.GetFloat("cooldown_atual_dur2") - Played, b.CooldownCurrentDur[2], 1.0); // the third runs
        Assert.True(b.CooldownCurrentDur[2] > 0);
        Assert.Equal(4, m.Milestone);
        Assert.Equal(new long[] { 14, 20, 40, 86 }, m.MilesTime.Take(4));
        Assert.Equal(new long[] { 14, 20, 40, 86 }, m.MilesBestTime.Take(4));
        var ach = g.Get<AchievementTracker>();
        foreach (int i in new[] { 1, 3, 31, 32, 33, 61, 63 })
            Assert.Equal(save.GetInt("achieve_nivel" + i), ach.AchievementLevel[i, 0]);

        // activities: the calendar's day, the wheel resting
        var daily = g.Host.Find("daily_building").GetComponent<Calendar>();
        Assert.Equal(1, daily.Day);
        Assert.Equal(DateTime.Parse(save.GetString("proximo_dia"), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal), daily.NextDay);
        Assert.Equal(save.GetFloat("cooldown_gamble") - Played, m.CooldownGamble, 1.0);

        // settings: Portuguese, the volumes, no floating incomes, no level signs
        Assert.Equal(1, m.Language);
        Assert.Equal((0.25f, 0.5f), (m.VolMusic, m.VolSound));
        Assert.Equal((0, 0, 1), (m.FloatingTexts, m.LevelSigns, m.UpgradeArrows));

        // the services profile: signed in, its achievements and best scores
        var services = (LocalGameServices)g.Host.Services.PlayServices;
        Assert.True(services.IsSignedIn);
        Assert.True(services.IsUnlocked(ServiceIds.Achievement1BillionMilestone));
        Assert.Equal(86_000, services.Board(ServiceIds.Leaderboard1BillionSprinter)[0].Value);
        Assert.Equal(7, services.Board(ServiceIds.LeaderboardCoinTaps)[0].Value);
    }

    [Fact]
    public void TheSettingsOfTodaysSaveOpenAsWritten()
    {
        using var g = Open("2027-01-05");
        Assert.Equal(2, g.Host.Store.GetInt("notacao"));
        Assert.Equal(TownScene.NotationEngineering, g.M.Notation);
        Assert.Equal(30, FrameRate.Load(g.Host.Store));
        Assert.Equal(125, g.Host.Store.GetInt("ui_escala"));
    }

    /// <summary>
    /// Every value the save holds is read into the town: the game's own save, written after a few seconds of play,
    /// gives every value back (a key the game forgot to read would come back as its default), but for the ones that
    /// move with those seconds, which move by them. Keys a newer build adds (the statistics, the last time away) may
    /// be added; none may go.
    /// </summary>
    [Theory]
    [MemberData(nameof(Builds))]
    public void EachGoldenSaveWrittenBackHoldsEveryValueItWasOpenedWith(string build)
    {
        var golden = Read(build);
        var goldenServices = Read(build, "services.dat");
        using var g = Open(build);
        g.Host.Quit();
        var written = PreferenceStore.FromFileBytes(File.ReadAllBytes(Path.Combine(g.Dir, PreferenceStore.FileName)), out _);
        var writtenServices = PreferenceStore.FromFileBytes(File.ReadAllBytes(Path.Combine(g.Dir, "services.dat")), out _);

        Assert.Equal(Array.Empty<string>(), Differences(golden, written, Number(golden, "gold_s_string")));
        Assert.Equal(Array.Empty<string>(), Differences(goldenServices, writtenServices, 0));
    }

    enum Moves { Not, Rest, Coins, Seconds }

    /// <summary>How a saved value moves over a few seconds of play: rests run down, coins come in, the clocks run.</summary>
    static Moves HowItMoves(string key) => key switch
    {
        "time" => Moves.Seconds,
        "gold_string" or "ganho_string" or "estat_ganho_total_string" => Moves.Coins,
        "estat_segundos_run" or "estat_tempo_jogo" => Moves.Seconds,
        "cooldown_gamble" or "cooldown_free" => Moves.Rest,
        _ when key.StartsWith("cooldown_atual", StringComparison.Ordinal) => Moves.Rest,
        _ => Moves.Not,
    };

    static string[] Differences(PreferenceStore expected, PreferenceStore actual, double income) =>
        expected.Keys.Where(k => !SameAfterPlay(expected, actual, k, income))
            .Select(k => $"{k}: {Text(expected, k)} -> {(actual.HasKey(k) ? Text(actual, k) : "(gone)")}")
            .OrderBy(s => s, StringComparer.Ordinal).ToArray();

    static bool SameAfterPlay(PreferenceStore expected, PreferenceStore actual, string key, double income)
    {
        if (expected.KindOf(key) != actual.KindOf(key)) return false;
        if (Text(expected, key) == Text(actual, key)) return true;
        if (key == "time") return true; // the moment of the new save
        double was = Number(expected, key), now = Number(actual, key), by = now - was;
        return HowItMoves(key) switch
        {
            Moves.Rest => was > 0 && by <= -(Played - 1) && by >= -(Played + 1),
            Moves.Coins => by > 0 && by <= income * Played,
            Moves.Seconds => by >= Played - 1 && by <= Played + 1,
            _ => false,
        };
    }

    static double Number(PreferenceStore s, string key) => s.KindOf(key) switch
    {
        PreferenceStore.ValueKind.Int => s.GetInt(key),
        PreferenceStore.ValueKind.Float => s.GetFloat(key),
        _ => double.TryParse(s.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : double.NaN,
    };

    static string Text(PreferenceStore s, string key) => s.KindOf(key) switch
    {
        PreferenceStore.ValueKind.Int => s.GetInt(key).ToString(CultureInfo.InvariantCulture),
        PreferenceStore.ValueKind.Float => s.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
        PreferenceStore.ValueKind.String => s.GetString(key),
        _ => "(none)",
    };

    /// <summary>Today's build, playing the town the 2027-01-05 save was made from, writes exactly that save's keys.</summary>
    [Fact]
    public void TodaysBuildWritesTheKeysOfTodaysGoldenSave()
    {
        using var g = TestGame.Start("pt");
        GoldenTown.Play(g);
        g.Host.Quit();
        var written = PreferenceStore.FromFileBytes(File.ReadAllBytes(Path.Combine(g.Dir, PreferenceStore.FileName)), out _);
        var golden = Read("2027-01-05");
        Assert.Equal(golden.Keys.Order(StringComparer.Ordinal), written.Keys.Order(StringComparer.Ordinal));
        Assert.All(golden.Keys, k => Assert.Equal(golden.KindOf(k), written.KindOf(k)));
    }
}

/// <summary>
/// The play the golden saves were made from (GoldenSaves/README.md): businesses of five kinds, two raised ten
/// levels, the coin building, four gem buildings, perks, power-ups resting and running, four milestones, the
/// calendar's first day, a trick-or-treat play, a spin of the wheel, the services signed in, and settings.
/// </summary>
static class GoldenTown
{
    public static void Play(TestGame g)
    {
        var m = g.M;
        m.Gold = 5e9;
        m.Gems = 8000;
        m.PerkPoints = 30;
        int[] kinds = { 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 3, 4 };
        for (int lot = 0; lot < kinds.Length; lot++) g.Build(lot, kinds[lot]);
        g.OpenLot(0); g.Host.Tap("btn_upgrade_ten"); g.Host.Advance(0.1); g.Host.Tap("btn_upgrade_ten"); m.Close<UpgradeWindow>(); g.Host.Advance(0.4);
        g.OpenLot(10); g.Host.Tap("btn_upgrade_ten"); m.Close<UpgradeWindow>(); g.Host.Advance(0.4);
        g.Get<CoinBuilding>().RaiseTenLevels();
        for (int kind = 1; kind <= 4; kind++) g.BuySpecial(kind - 1, kind);
        g.UpgradeSpecial(2, 2);
        g.Get<Perks>().Raise(3);
        g.Get<Perks>().Raise(0);
        g.Get<Perks>().Raise(0);
        g.Get<Perks>().Raise(7);
        g.Host.Find("panel_boost0").GetComponent<PowerUpPanel>().Buy();
        g.Host.Find("panel_boost2").GetComponent<PowerUpPanel>().Buy();
        g.Host.Find("panel_boost2").GetComponent<PowerUpPanel>().Buy();
        g.Host.Tap("btn_power1");
        g.Host.Advance(35);
        for (int i = 0; i < 7; i++) { g.Host.Tap("big_coin"); g.Host.Advance(0.4); }
        m.Gain = 2e6;
        g.Host.Advance(1.1);
        g.Host.Advance(5);
        g.Host.Tap("daily_building"); g.Host.Advance(0.3);
        g.Host.Tap("day1"); g.Host.Advance(0.5);
        m.Close<DailyWindow>(); g.Host.Advance(0.4);
        g.Host.Tap("halloween_house"); g.Host.Advance(0.3);
        g.Host.Tap("btn_play");
        for (int f = 0; f < 900; f++) g.Host.Frame();
        m.Close<HalloweenWindow>(); g.Host.Advance(0.4);
        g.Host.Tap("Gamble"); g.Host.Advance(0.3);
        g.Host.Tap("btn_spin");
        for (int f = 0; f < 900; f++) g.Host.Frame();
        Assert.True(m.CooldownGamble > 0);
        m.Close<GambleWindow>(); g.Host.Advance(0.4);
        var gs = g.Host.Find("GameServices").GetComponent<GameServicesControls>();
        gs.Click();
        g.Host.Frame();
        gs.OpenAchievements();
        gs.PostScores();
        g.Host.Frame();
        if (m.InterfaceShown) { g.Host.Key(Key.Escape); g.Host.Advance(0.4); }
        g.Host.Tap("btn_power3");
        g.Host.Advance(1);
        m.VolMusic = 0.25f;
        m.VolSound = 0.5f;
        m.FloatingTexts = 0;
        m.LevelSigns = 0;
        g.Host.Advance(2);
        m.SavePrefs();
        m.WriteVolumes();
        g.Host.Advance(0.1);
        g.Host.Store.SetInt("notacao", 2);
        g.Host.Store.SetInt("fps", 30);
        g.Host.Store.SetInt("ui_escala", 125);
    }
}
