using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Persistence;

/// <summary>
/// The saved keys' tables: every key the game writes is declared once, survives a save and a
/// reload, and a damaged value of any of them loads as its start value or within its range, so
/// that no NaN or infinity is ever saved back.
/// </summary>
public class SavedKeyTests
{
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;
    static IEnumerable<SavedKey> AllKeys => GameKeys.Tables.SelectMany(t => t.Keys);

    /// <summary>A town played through every subsystem that saves, quit as the game quits; its data folder.</summary>
    static string PlayedSave() => PlayedSave(out _);

    static string PlayedSave(out DateTime quitAt)
    {
        // a town well into its run, each subsystem's keys written
        var g = TestGame.PlayedTown();
        string dir = TestGame.NewDir();
        var m = g.M;
        // the wheel, the calendar, the volumes, the language, the social page's reward: each its own keys
        m.CooldownGamble = 90;
        m.EarnGamble = 2;
        m.LoseGamble = 1;
        m.CooldownFree = 300;
        m.Facebook = 1;
        Find<Calendar>(g).Write();
        m.VolSound = 0.5f;
        m.WriteVolumes();
        m.WriteLanguage();
        Find<InterfaceSizeSetting>(g).Change(1);
        m.ChangeNotation(TownScene.NotationScientific);
        m.ChooseUpgradeAmount(BuyAmount.Hundred);
        g.Host.Scene.Optional<ReadyNudges>().Switch(false);
        g.Host.Find("btn_fps").GetComponent<FrameRateButton>().Change();
        m.ToggleMute();
        m.SetReduceMotion(true);
        g.Host.Find("toggle_power_saving").GetComponent<PowerSavingSwitch>().Set(false);
        m.EndTut();
        g.Host.Advance(1.2);
        // and the mark of a clock put back
        g.Host.Pause();
        g.Host.Now -= TimeSpan.FromMinutes(10);
        g.Host.Resume();
        Assert.Equal(1, m.ClockWentBack);
        g.Host.Advance(1.2);
        quitAt = g.Host.Now;
        g.Host.Quit();
        g.Host.Dispose();
        CopySave(g.Dir, dir);
        g.Dispose();
        return dir;
    }

    static T Find<T>(TestGame g) where T : Component => g.Host.Scene.FindComponents<T>().First();

    static void CopySave(string from, string to)
    {
        Directory.CreateDirectory(to);
        File.Copy(Path.Combine(from, PreferenceStore.FileName), Path.Combine(to, PreferenceStore.FileName), overwrite: true);
    }

    /// <summary>Every key of a store with its value as its declared kind reads it; fails on a key no table declares.</summary>
    static Dictionary<string, object> Contents(PreferenceStore s)
    {
        var all = new Dictionary<string, object>();
        foreach (var key in s.Keys)
        {
            var k = GameKeys.Find(key);
            Assert.True(k != null, $"'{key}' is saved but no table declares it");
            all[key] = k.Kind switch
            {
                SavedKind.Int => s.GetInt(key),
                SavedKind.Float => s.GetFloat(key, float.NaN),
                _ => s.GetString(key, null),
            };
        }
        return all;
    }

    [Fact]
    public void NoKeyIsDeclaredTwice()
    {
        foreach (var k in AllKeys)
            foreach (var name in k.Examples())
            {
                var owners = AllKeys.Where(o => o.Matches(name)).ToList();
                Assert.True(owners.Count == 1, $"'{name}' is declared by {string.Join(" and ", owners.Select(o => o.Table.Owner + ": " + o))}");
            }
        // the two keys the headless host writes by name are declared with the tutorial
        Assert.NotNull(GameKeys.Find("tutorial"));
        Assert.NotNull(GameKeys.Find("lingua"));
    }

    [Fact]
    public void EveryKeyWrittenIsDeclaredAndSurvivesASaveAndAReload()
    {
        string dir = PlayedSave(out var quitAt);
        try
        {
            var before = Contents(PreferenceStore.Open(dir));
            // every key the game writes (all but the older forms, only read) was written
            foreach (var k in AllKeys.Where(k => !k.ReadOnly))
                Assert.True(before.Keys.Any(k.Matches), $"{k.Table.Owner}'s {k} was never written");

            // loaded and saved again with no time between: every value is the same
            var h = TownHost.StartAt(GameScenes.Town, dir, quitAt, 2, "en");
            h.Advance(2); // the achievements rebuild over a frame each
            h.Quit();
            h.Dispose();
            var after = Contents(PreferenceStore.Open(dir));
            foreach (var (key, value) in before)
            {
                Assert.True(after.ContainsKey(key), $"'{key}' was lost");
                if (key == TimeAwayKeys.Time.Key) continue; // the moment of the save
                if (key == WalletKeys.Gold.Key || key == WalletKeys.Gain.Key || key == SavedStateKeys.StatsGainTotal.Key ||
                    key == SavedStateKeys.StatsTimeGame.Key || key == SavedStateKeys.StatsSecondsRun.Key)
                {
                    // the town earns on in the frame, and the play time counts on
                    Assert.True(double.Parse((string)after[key], inv) >= double.Parse((string)value, inv), $"'{key}' was {value}, then {after[key]}");
                    continue;
                }
                // a rest time ticks on meanwhile
                if (value is float f) Assert.True(Math.Abs(f - (float)after[key]) <= 2.5f, $"'{key}' was {f}, then {after[key]}");
                else Assert.True(Equals(value, after[key]), $"'{key}' was {value}, then {after[key]}");
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void AnOlderFormLoadsAsItsNewKeyWhichIsWrittenFromThenOn()
    {
        string dir = PlayedSave();
        try
        {
            var s = PreferenceStore.Open(dir);
            var older = AllKeys.Where(k => k.Older != null).ToList();
            Assert.NotEmpty(older);
            // an older save: each round-trip amount as the float (or, for perk points, the whole number) it once was
            string fresh = TestGame.NewDir();
            var old = PreferenceStore.Open(fresh);
            var want = new Dictionary<string, double>();
            foreach (var key in s.Keys)
            {
                var k = GameKeys.Find(key);
                if (k.Older == null)
                {
                    if (k.Kind == SavedKind.Int) old.SetInt(key, s.GetInt(key));
                    else if (k.Kind == SavedKind.Float) old.SetFloat(key, s.GetFloat(key));
                    else old.SetString(key, s.GetString(key));
                    continue;
                }
                Assert.True(SavedKey.ParseNumber(s.GetString(key), out double v), $"'{key}' holds '{s.GetString(key)}'");
                string olderKey = k.Older.Name + key.Substring(k.Name.Length, key.Length - k.Name.Length - k.Suffix.Length) + k.Older.Suffix;
                if (k.Older.Kind == SavedKind.Int) old.SetInt(olderKey, (int)v);
                else old.SetFloat(olderKey, (float)v);
                want[key] = k.Older.Kind == SavedKind.Int ? (int)v : (float)v;
            }
            old.Save();
            Directory.Delete(dir, true);
            dir = fresh;

            using var g = TestGame.Start(dir: dir);
            g.Host.Quit();
            var saved = PreferenceStore.Open(dir);
            foreach (var (key, v) in want)
            {
                if (key == WalletKeys.Gold.Key || key == WalletKeys.Gain.Key || key == WalletKeys.GoldS.Key) continue; // they earn on
                if (saved.HasKey(key)) Assert.Equal(v, double.Parse(saved.GetString(key), inv), 3);
                // a lot writes its keys when it changes: until then its older key stays as it was
                else Assert.True(GameKeys.Find(key).IsSaved(saved, key), $"'{key}' was lost");
            }
            Assert.Equal(want[MapKeys.Value.At(g.Lot(0).P)], g.Lot(0).Value, 3);
            Assert.True(double.Parse(saved.GetString(WalletKeys.Gold.Key), inv) >= want[WalletKeys.Gold.Key]);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    /// <summary>A damaged value of each kind: not a number, both infinities, the largest (and smallest) that fits.</summary>
    public enum Damage { NaN, PlusInfinity, MinusInfinity, Huge, MinusHuge }

    static void Spoil(PreferenceStore s, string key, SavedKind kind, Damage d)
    {
        switch (kind)
        {
            case SavedKind.Int:
                s.SetInt(key, d is Damage.PlusInfinity or Damage.Huge ? int.MaxValue : int.MinValue);
                break;
            case SavedKind.Float:
                s.SetFloat(key, d switch
                {
                    Damage.NaN => float.NaN,
                    Damage.PlusInfinity => float.PositiveInfinity,
                    Damage.MinusInfinity => float.NegativeInfinity,
                    Damage.Huge => float.MaxValue,
                    _ => -float.MaxValue,
                });
                break;
            case SavedKind.Number:
                s.SetString(key, d switch
                {
                    Damage.NaN => "NaN",
                    Damage.PlusInfinity => "Infinity",
                    Damage.MinusInfinity => "-Infinity",
                    Damage.Huge => "1E+308",
                    _ => "-1E+308",
                });
                break;
        }
    }

    /// <summary>What a damaged value reads as before it is mended.</summary>
    static double Raw(SavedKind kind, Damage d) => kind switch
    {
        SavedKind.Int => d is Damage.PlusInfinity or Damage.Huge ? int.MaxValue : int.MinValue,
        SavedKind.Float => d switch
        {
            Damage.NaN => double.NaN,
            Damage.PlusInfinity => double.PositiveInfinity,
            Damage.MinusInfinity => double.NegativeInfinity,
            Damage.Huge => float.MaxValue,
            _ => -float.MaxValue,
        },
        _ => d switch
        {
            Damage.NaN => double.NaN,
            Damage.PlusInfinity => double.PositiveInfinity,
            Damage.MinusInfinity => double.NegativeInfinity,
            Damage.Huge => 1e308,
            _ => -1e308,
        },
    };

    [Theory]
    [InlineData(Damage.NaN)]
    [InlineData(Damage.PlusInfinity)]
    [InlineData(Damage.MinusInfinity)]
    [InlineData(Damage.Huge)]
    [InlineData(Damage.MinusHuge)]
    public void EveryDeclaredNumberLoadsItsStartValueOrTheNearerEndFromADamagedValue(Damage d)
    {
        var lines = new List<string>();
        Log.Sink = lines.Add;
        try
        {
            foreach (var k in AllKeys.Where(k => k.Kind != SavedKind.Text))
            {
                var s = PreferenceStore.InMemory();
                string key = k.Examples().First();
                Spoil(s, key, k.Kind, d);
                lines.Clear();
                double raw = Raw(k.Kind, d);
                double want = double.IsFinite(raw) ? Math.Clamp(raw, k.Min, k.Max) : k.Start;
                double v = k.Number(s, key, k.Start);
                Assert.True(want == v, $"'{key}' holding {raw} loaded {v}, not {want}");
                bool mended = !(raw >= k.Min && raw <= k.Max);
                Assert.True(lines.Count == (mended ? 1 : 0), $"'{key}' holding {raw}: {lines.Count} lines: {string.Join(" | ", lines)}");
                if (mended) Assert.Contains($"'{key}'", lines[0]);
                // the store now holds the mended value: read again, it is the same and says nothing
                Assert.Equal(v, k.Number(s, key, -1));
                Assert.Equal(mended ? 1 : 0, lines.Count);
            }
        }
        finally { Log.Sink = null; }
    }

    [Theory]
    [InlineData(Damage.NaN)]
    [InlineData(Damage.PlusInfinity)]
    [InlineData(Damage.MinusInfinity)]
    [InlineData(Damage.Huge)]
    public void AfterAMinuteOnADamagedSaveEveryNumberSavedIsFiniteAndInItsRangeAndTheCoinsAreKept(Damage d)
    {
        string dir = PlayedSave();
        var s = PreferenceStore.Open(dir);
        double coins = double.Parse(s.GetString(WalletKeys.Gold.Key), inv);
        foreach (var key in s.Keys.ToList())
        {
            var k = GameKeys.Find(key);
            if (k.Kind == SavedKind.Text || key == WalletKeys.Gold.Key) continue;
            Spoil(s, key, k.Kind, d);
        }
        // and the older forms an old save may hold beside the new ones
        foreach (var k in AllKeys.Where(k => k.ReadOnly && k.Form == KeyForm.Single)) Spoil(s, k.Key, k.Kind, d);
        s.Save();

        using var g = TestGame.Start(dir: dir, settle: false);
        g.Host.Advance(60);
        g.Host.Quit();

        var saved = PreferenceStore.Open(dir);
        foreach (var (key, value) in Contents(saved))
        {
            var k = GameKeys.Find(key);
            if (k.Kind == SavedKind.Text) continue;
            double v = value is string text ? double.Parse(text, inv) : Convert.ToDouble(value, inv);
            Assert.True(double.IsFinite(v), $"'{key}' was saved as {value}");
            // a lot's kind or level its owner could not use stays as it was until the lot changes (a whole number, never NaN)
            if (!k.OwnerMends) Assert.True(v >= k.Min && v <= k.Max, $"'{key}' was saved as {value}, outside {k.Min} to {k.Max}");
        }
        Assert.True(double.Parse(saved.GetString(WalletKeys.Gold.Key), inv) >= coins, "the coins were not kept");
        Assert.DoesNotContain("NaN", g.M.GoldText.text + g.M.TextIncomePerSecond.text + g.M.TextGems.text);
    }

    [Fact]
    public void AThousandYearsAwayAtADamagedIncomeSavesTheLargestAmountNotInfinity()
    {
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetString("gold_s_string", "1e300");
            s.SetString("time", TownScene.InstantText(TestGame.T0.ToUniversalTime().AddYears(-1000)));
        }, settle: false);
        g.Host.Advance(1.2);
        g.Host.Quit();
        var saved = PreferenceStore.Open(g.Dir);
        foreach (var key in new[] { "gold_string", "ganho_string" })
            Assert.Equal(double.MaxValue, double.Parse(saved.GetString(key), inv));
        Assert.Equal(double.MaxValue, g.M.WelcomeGold);
    }
}

/// <summary>The game's saves within a frame reach the disk as one write at the frame's end.</summary>
public class OneWriteAFrameTests
{
    /// <summary>The writes of the frame in which <paramref name="act"/>'s last frame runs, and what they left on disk.</summary>
    static int WritesOf(TestGame g, Action act)
    {
        int before = g.Host.Store.Writes;
        act();
        return g.Host.Store.Writes - before;
    }

    [Fact]
    public void APurchaseATenLevelUpgradeAndATownRestartEachWriteTheSaveOnce()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 1e6;
        g.OpenLot(0);
        // the press opens nothing; the release buys: its frame is the one counted
        g.Host.Press("btn_buy0");
        Assert.Equal(1, WritesOf(g, () => g.Host.Release("btn_buy0")));
        Assert.Equal(0, g.Lot(0).N);
        // on disk before the next frame starts
        Assert.Equal(0, PreferenceStore.Open(g.Dir).GetInt("n" + g.Lot(0).P, -1));
        g.Host.Advance(0.5);

        g.OpenLot(0);
        g.Host.Press("btn_upgrade_ten");
        Assert.Equal(1, WritesOf(g, () => g.Host.Release("btn_upgrade_ten")));
        Assert.Equal(11, g.Lot(0).Level);
        Assert.Equal(11, PreferenceStore.Open(g.Dir).GetInt("nivel" + g.Lot(0).P));
        m.Close<UpgradeWindow>();
        g.Host.Advance(6); // the rank-up popups go by

        g.Host.Scene.MainCamera.position = g.Host.Find("milestones_stone").GetComponent<MilestoneBuilding>().Pos;
        g.Host.Tap("milestones_stone");
        g.Host.Advance(0.3);
        Assert.True(m.Window<MilestonesWindow>().Root.ActiveSelf, "the milestone window is open");
        g.TapButton("btn_reset");
        g.Host.Advance(0.3);
        Assert.True(m.Window<RestartWindow>().Root.ActiveSelf, $"the restart window is open (ui {m.InterfaceShown}, miles {m.Window<MilestonesWindow>().Root.ActiveSelf})");
        var yes = g.Host.Scene.Router.CentreOf(g.Host.Find("btn_reset_yes"));
        g.Host.Scene.Input.PointerMove(yes);
        g.Host.Scene.Input.PointerDown(yes);
        g.Host.Frame();
        Assert.Equal(1, WritesOf(g, () =>
        {
            g.Host.Scene.Input.PointerUp(yes);
            g.Host.Frame();
        }));
        Assert.Equal(-1, g.Lot(0).N);
        Assert.Equal(-1, PreferenceStore.Open(g.Dir).GetInt("n" + g.Lot(0).P, 0));
    }

    [Fact]
    public void ManySavesInAFrameAreOneWriteAndPauseAndQuitWriteAtOnce()
    {
        using var g = TestGame.Start();
        var s = g.Host.Store;
        g.M.Gold = 1234;
        int before = s.Writes;
        for (int i = 0; i < 10; i++) g.M.SavePrefs();
        Assert.Equal(before, s.Writes); // asked, not yet written
        g.Host.Frame();
        Assert.Equal(before + 1, s.Writes);
        Assert.Equal("1234", PreferenceStore.Open(g.Dir).GetString("gold_string"));

        g.M.Gold = 4321;
        g.Host.Pause();
        Assert.Equal(before + 2, s.Writes);
        Assert.Equal("4321", PreferenceStore.Open(g.Dir).GetString("gold_string"));
        g.Host.Resume();
        g.M.Gold = 5555;
        g.Host.Quit();
        Assert.Equal("5555", PreferenceStore.Open(g.Dir).GetString("gold_string"));
    }
}
