
namespace Brackenvale.Simulation;

/// <summary>
/// The hands of the built-in players (the balance simulator's strategies and the soak): the town's
/// own operations, reached as its buttons reach them, on a headless host that fast-forwards.
/// Every action returns whether it did something.
/// </summary>
public sealed class TownPlayer
{
    public HeadlessHost Host { get; private set; }
    Lot[] lots;
    GemLot[] gemLots;

    public TownPlayer(HeadlessHost host) => Attach(host);

    /// <summary>Plays on another host (the same save started again).</summary>
    public void Attach(HeadlessHost host)
    {
        Host = host;
        lots = host.Scene.FindComponents<Lot>().OrderBy(l => l.gameObject.Name.Length).ThenBy(l => l.gameObject.Name, StringComparer.Ordinal).ToArray();
        gemLots = host.Scene.FindComponents<GemLot>().OrderBy(l => l.gameObject.Name, StringComparer.Ordinal).ToArray();
    }

    /// <summary>The town on the host played.</summary>
    public TownScene M => TownScene.Of(Host.Scene);
    public IReadOnlyList<Lot> Lots => lots;
    public IReadOnlyList<GemLot> GemLots => gemLots;

    /// <summary>The town takes taps: started, no window over it, not within a restart's glide.</summary>
    public bool TownFree => M.Created && !M.InterfaceShown && !M.Restart;

    /// <summary>Closes whatever window is open (the welcome back, a gem award), as its close control does.</summary>
    public bool CloseWindows()
    {
        if (!M.InterfaceShown || M.Restart) return false;
        M.DeactivateWindows();
        return true;
    }

    // ---- the big coin ----
    /// <summary>What one tap of the big coin pays now, apart from the perk's share of the income.</summary>
    public double FlatTapValue
    {
        get
        {
            var m = M;
            return (m.GainCoin + m.GainCoinAchievement) * m.GainCoinMult * m.CoinMultBoost;
        }
    }

    /// <summary>A click on the big coin (press and release in one frame).</summary>
    public bool TapCoin()
    {
        if (!TownFree) return false;
        Host.Click("big_coin");
        return true;
    }

    // ---- businesses ----
    public Lot FirstEmptyLot()
    {
        foreach (var l in lots) if (l.IsEmpty) return l;
        return null;
    }

    /// <summary>What building kind k costs now.</summary>
    public double BuildPrice(int k) => M.Town.Businesses.BuildPrice(k);

    /// <summary>
    /// Runs <paramref name="act"/> on <paramref name="lot"/> as its window's buttons would, and then
    /// gives the town back the building it had selected: a window left open by the player acts on its
    /// own building still (these operations open no window of their own).
    /// </summary>
    bool On(Component lot, Func<bool> act)
    {
        var (selectedLot, script) = (M.SelectedLot, M.SelectedLotScript);
        M.SelectedLot = lot.gameObject;
        if (lot is Lot s) M.SelectedLotScript = s;
        try
        {
            return act();
        }
        finally
        {
            (M.SelectedLot, M.SelectedLotScript) = (selectedLot, script);
        }
    }

    /// <summary>Builds kind k on an empty lot, as its buy button does.</summary>
    public bool Build(Lot lot, int k)
    {
        if (lot == null || !lot.IsEmpty || k < 0 || k > M.Level || M.Gold < BuildPrice(k)) return false;
        return On(lot, () =>
        {
            M.House(k);
            return !lot.IsEmpty;
        });
    }

    /// <summary>One level (or ten) more on a built lot, as the upgrade window's buttons do.</summary>
    public bool Upgrade(Lot lot, bool ten = false)
    {
        if (lot == null || lot.IsEmpty) return false;
        int before = lot.Level;
        return On(lot, () =>
        {
            if (ten) M.RaiseTenLevels(); else M.RaiseLevel();
            return lot.Level != before;
        });
    }

    /// <summary>Sells a built lot, as the upgrade window's sell button does.</summary>
    public bool Sell(Lot lot)
    {
        if (lot == null || lot.IsEmpty) return false;
        return On(lot, () =>
        {
            M.Sell();
            return lot.IsEmpty;
        });
    }

    // ---- gems ----
    /// <summary>Buys gem building kind k on an empty gem lot.</summary>
    public bool BuyGemBuilding(GemLot lot, int k)
    {
        var m = M;
        if (lot == null || !lot.IsEmpty || !TownScene.SpecialOffered(k) || m.Special[k]) return false;
        double p = m.CostSpecialHouseCurrent[k];
        if (p == 0 || m.Gems < p) return false;
        return On(lot, () =>
        {
            m.SpecialHouse(k);
            return !lot.IsEmpty;
        });
    }

    public bool UpgradeGemBuilding(GemLot lot)
    {
        if (lot == null || !lot.CanImprove || M.Gems < lot.Cost) return false;
        int before = lot.Level;
        return On(lot, () =>
        {
            lot.RaiseLevel();
            return lot.Level != before;
        });
    }

    public bool SellGemBuilding(GemLot lot)
    {
        if (lot == null || lot.IsEmpty) return false;
        return On(lot, () =>
        {
            lot.Sell();
            return lot.IsEmpty;
        });
    }

    // ---- power-ups ----
    PowerUps B => Host.Scene.Get<PowerUps>();

    /// <summary>Unlocks or upgrades power-up p with gems, as its panel's button does.</summary>
    public bool BuyPowerUp(int p)
    {
        var b = B;
        if (b == null || p < 0 || p >= b.NBoosts || b.Levels[p] >= PowerUps.MaxLevel || M.Gems < b.Cost[p]) return false;
        var panel = Host.Scene.FindComponents<PowerUpPanel>().FirstOrDefault(x => x.N == p);
        if (panel == null) return false;
        int before = b.Levels[p];
        panel.Buy();
        return b.Levels[p] != before;
    }

    public bool PowerUpReady(int p)
    {
        var b = B;
        return b != null && b.Levels[p] > 0 && b.CooldownCurrent[p] <= 0 && b.CooldownCurrentDur[p] <= 0;
    }

    /// <summary>Taps power-up p's button on the activation bar when it is ready.</summary>
    public bool RunPowerUp(int p)
    {
        if (!PowerUpReady(p)) return false;
        var button = Host.Find("btn_power" + (p + 1));
        if (button == null || !button.ActiveInHierarchy) return false;
        Host.Click("btn_power" + (p + 1));
        return B.CooldownCurrentDur[p] > 0;
    }

    // ---- perks ----
    public bool BuyPerk(int i)
    {
        var p = Host.Scene.Get<Perks>();
        if (p == null || i < 0 || i >= p.NPerks) return false;
        int before = p.PerkLevels[i];
        p.Raise(i);
        return p.PerkLevels[i] != before;
    }

    /// <summary>Buys the cheapest perk levels the perk points pay for, until none is affordable.</summary>
    public int SpendPerkPoints()
    {
        var p = Host.Scene.Get<Perks>();
        if (p == null) return 0;
        int bought = 0;
        while (bought < 1000)
        {
            int best = -1;
            for (int i = 0; i < p.NPerks; i++)
                if (p.PerkLevels[i] < p.LevelsMax[i] && p.Cost[i] <= M.PerkPoints && (best < 0 || p.Cost[i] < p.Cost[best])) best = i;
            if (best < 0 || !BuyPerk(best)) break;
            bought++;
        }
        return bought;
    }

    // ---- the calendar ----
    public Calendar Calendar => Host.Scene.FindComponent<Calendar>();

    public bool DailyDue => Calendar?.Owed == true;

    /// <summary>Collects the daily reward when one waits, as the day's button in the calendar does.</summary>
    public bool CollectDaily()
    {
        var d = Calendar;
        if (d == null || !d.Owed) return false;
        int day = d.Day, week = d.Week;
        d.SetDaily(d.Day);
        return d.Day != day || d.Week != week;
    }

    // ---- the town restart ----
    /// <summary>The perk points a town restart would pay now (the restart window works them out only while it shows).</summary>
    public double RestartPerkPoints => Brackenvale.Persistence.RestartPerkPoints.Points(M.Milestone);

    /// <summary>
    /// The town restart as a player makes it: the milestone stone's Restart button opens the restart
    /// window (which works out its reward), and its confirm button restarts; the windows close by themselves.
    /// </summary>
    public bool RestartTown()
    {
        if (M.Restart || !M.Created) return false;
        M.ResetPanel();
        Host.FastForward(0.3);
        M.Reset();
        return true;
    }
}
