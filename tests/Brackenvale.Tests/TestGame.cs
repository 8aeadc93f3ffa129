using Xunit;

namespace Brackenvale.Tests;

/// <summary>A town in the headless host with its own data folder, started and past its start-up.</summary>
public sealed class TestGame : IDisposable
{
    public static readonly DateTime T0 = new(2026, 12, 23, 10, 0, 0);
    public readonly string Dir;
    public HeadlessHost Host { get; private set; }
    public readonly List<string> LogLines = new();

    public TownScene M => Host.Scene.Get<TownScene>();

    /// <summary>What the town scene's builder provided of type <typeparamref name="T"/> (the perks, the power-ups, the coin building…).</summary>
    public T Get<T>() where T : class => Host.Scene.Get<T>();

    /// <summary>The device clock the game was started on, to move by hand.</summary>
    public ManualClock Clock => (ManualClock)Host.Services.Clock;

    /// <summary>The network the game sees, to switch on and off.</summary>
    public FixedConnectivityProbe Connectivity => (FixedConnectivityProbe)Host.Services.Connectivity;

    /// <summary>Taps the middle of <paramref name="name"/> on the screen, as a finger would: what lies over it gets the tap.</summary>
    public void TapButton(string name) => Host.TapAt(Host.Scene.Router.CentreOf(Host.Find(name)));

    Action<GameServices> configure;

    TestGame(string dir) => Dir = dir;

    public static string NewDir() => Path.Combine(Path.GetTempPath(), "bv-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Starts a town; <paramref name="prepare"/> may write a save first, <paramref name="configure"/>
    /// may put its own outside services in (again at every restart). Runs past start-up unless told not to.
    /// The player has been through the tutorial unless the save says otherwise or <paramref name="firstStart"/>
    /// asks for a real first start (the tutorial opens).
    /// </summary>
    public static TestGame Start(string language = "en", Action<PreferenceStore> prepare = null, bool settle = true, string dir = null, int seed = 1, DateTime? now = null,
        Action<GameServices> configure = null, bool firstStart = false)
    {
        var g = new TestGame(dir ?? NewDir());
        Directory.CreateDirectory(g.Dir);
        if (prepare != null)
        {
            var store = PreferenceStore.Open(g.Dir);
            prepare(store);
            store.Save();
        }
        Log.Sink = g.LogLines.Add;
        g.configure = configure;
        Action<GameServices> first = firstStart ? configure : s =>
        {
            configure?.Invoke(s);
            TownHost.PastTutorial(s.Store, language);
        };
        g.Host = TownHost.StartAt(GameScenes.Town, g.Dir, now ?? T0, seed, language, first);
        if (settle) g.Host.Advance(1.2);
        return g;
    }

    /// <summary>A town well into its run: businesses, the coin building, gem buildings, perks, power-ups, milestones and achievements.</summary>
    public static TestGame PlayedTown(string language = "en")
    {
        var g = TestGame.Start(language);
        var m = g.M;
        m.Gold = 1e7;
        m.Gems = 5000;
        m.PerkPoints = 20;
        g.Build(0, 0);
        g.Build(1, 0);
        g.Build(2, 1);
        g.OpenLot(0);
        g.Host.Tap("btn_upgrade_ten");
        m.Close<UpgradeWindow>();
        g.Host.Advance(0.3);
        g.Get<CoinBuilding>().RaiseTenLevels();
        for (int kind = 1; kind <= 4; kind++) g.BuySpecial(kind - 1, kind);
        g.UpgradeSpecial(2, 2);
        g.Get<Perks>().Raise(3);
        g.Get<Perks>().Raise(0);
        g.Host.Find("panel_boost0").GetComponent<PowerUpPanel>().Buy();
        for (int i = 0; i < 5; i++)
        {
            g.Host.Tap("big_coin");
            g.Host.Advance(0.4);
        }
        m.Gain = 2e6; // three milestones: 1 perk point and, by "Milestone Runner", 5 gems
        g.Host.Advance(1.1);
        Assert.Equal(3, m.Milestone);
        g.Host.Advance(5); // the rank-up popups go by
        return g;
    }

    /// <summary>Quits this run (saving as the game does) and starts the same save again; <paramref name="between"/> runs while the game is closed.</summary>
    public void Restart(double settle = 1.2, Action between = null)
    {
        var now = Host.Now;
        Host.Quit();
        Host.Dispose();
        between?.Invoke();
        Host = TownHost.StartAt(GameScenes.Town, Dir, now, 2, "en", configure);
        Host.Advance(settle);
    }

    /// <summary>Opens the town's window of type <typeparamref name="T"/> as the game does, and lets its opening play out.</summary>
    public T Open<T>() where T : TownWindow
    {
        var w = M.Window<T>();
        Assert.True(w != null, $"the town has no {typeof(T).Name}");
        M.Open<T>();
        Host.Advance(0.3);
        return w;
    }

    /// <summary>
    /// A town started on the save <paramref name="prepare"/> writes, with the window of type
    /// <typeparamref name="T"/> open over it: one window on a given state, as a visual test scene shows it.
    /// </summary>
    public static (TestGame game, T window) WithWindow<T>(Action<PreferenceStore> prepare = null, string language = "en") where T : TownWindow
    {
        var g = Start(language, prepare);
        return (g, g.Open<T>());
    }

    public Lot Lot(int i) => Host.Find("lot" + i).GetComponent<Lot>();
    public BuyButton BuyButton(int kind) => Host.Find("btn_buy" + kind).GetComponent<BuyButton>();

    /// <summary>Taps a lot and waits for its window to open.</summary>
    public void OpenLot(int lot)
    {
        Host.Tap("lot" + lot);
        Host.Advance(0.3);
    }

    /// <summary>Taps an empty lot and presses the buy button of a kind, as a player would.</summary>
    public void Build(int lot, int kind)
    {
        OpenLot(lot);
        Host.Tap("btn_buy" + kind);
        Host.Advance(0.3);
    }

    public void Dispose()
    {
        Log.Sink = null;
        try { Host?.Dispose(); } catch { }
        try { Directory.Delete(Dir, true); } catch { }
    }
}
