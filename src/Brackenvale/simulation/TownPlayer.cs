using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The hands of the built-in players (the balance simulator's strategies and the soak): the town's
/// own operations, reached as its buttons reach them, on a headless host that fast-forwards.
/// Every action returns whether it did something.
/// </summary>
public sealed class TownPlayer
{
    public HeadlessHost Host { get; private set; }
    Sale_Script[] lots;
    Sale_special_Script[] gemLots;

    public TownPlayer(HeadlessHost host) => Attach(host);

    /// <summary>Plays on another host (the same save started again).</summary>
    public void Attach(HeadlessHost host)
    {
        Host = host;
        lots = host.Scene.FindComponents<Sale_Script>().OrderBy(l => l.gameObject.Name.Length).ThenBy(l => l.gameObject.Name, StringComparer.Ordinal).ToArray();
        gemLots = host.Scene.FindComponents<Sale_special_Script>().OrderBy(l => l.gameObject.Name, StringComparer.Ordinal).ToArray();
    }

    /// <summary>The town on the host played.</summary>
    public Main M => Main.Of(Host.Scene);
    public IReadOnlyList<Sale_Script> Lots => lots;
    public IReadOnlyList<Sale_special_Script> GemLots => gemLots;

    /// <summary>The town takes taps: started, no window over it, not within a restart's glide.</summary>
    public bool TownFree => M.criado && !M.ui && !M.restart;

    /// <summary>Closes whatever window is open (the welcome back, a gem award), as its close control does.</summary>
    public bool CloseWindows()
    {
        if (!M.ui || M.restart) return false;
        M.DesativarJanelas();
        return true;
    }

    // ---- the big coin ----
    /// <summary>What one tap of the big coin pays now, apart from the perk's share of the income.</summary>
    public double FlatTapValue
    {
        get
        {
            var m = M;
            return (m.ganho_moeda + m.ganho_moeda_achieve) * m.ganho_moeda_mult * m.moeda_mult_boost;
        }
    }

    /// <summary>A click on the big coin (press and release in one frame).</summary>
    public bool TapCoin()
    {
        if (!TownFree) return false;
        Host.Click("moeda_grande");
        return true;
    }

    // ---- businesses ----
    public Sale_Script FirstEmptyLot()
    {
        foreach (var l in lots) if (l.sale) return l;
        return null;
    }

    /// <summary>What building kind k costs now.</summary>
    public double BuildPrice(int k) => M.town.Businesses.BuildPrice(k);

    /// <summary>
    /// Runs <paramref name="act"/> on <paramref name="lot"/> as its window's buttons would, and then
    /// gives the town back the building it had selected: a window left open by the player acts on its
    /// own building still (these operations open no window of their own).
    /// </summary>
    bool On(Component lot, Func<bool> act)
    {
        var (sale, script) = (M.sale, M.sale_script);
        M.sale = lot.gameObject;
        if (lot is Sale_Script s) M.sale_script = s;
        try
        {
            return act();
        }
        finally
        {
            (M.sale, M.sale_script) = (sale, script);
        }
    }

    /// <summary>Builds kind k on an empty lot, as its buy button does.</summary>
    public bool Build(Sale_Script lot, int k)
    {
        if (lot == null || !lot.sale || k < 0 || k > M.nivel || M.gold < BuildPrice(k)) return false;
        return On(lot, () =>
        {
            M.Casa(k);
            return !lot.sale;
        });
    }

    /// <summary>One level (or ten) more on a built lot, as the upgrade window's buttons do.</summary>
    public bool Upgrade(Sale_Script lot, bool ten = false)
    {
        if (lot == null || lot.sale) return false;
        int before = lot.nivel;
        return On(lot, () =>
        {
            if (ten) M.aumentarNivelx10(); else M.aumentarNivel();
            return lot.nivel != before;
        });
    }

    /// <summary>Sells a built lot, as the upgrade window's sell button does.</summary>
    public bool Sell(Sale_Script lot)
    {
        if (lot == null || lot.sale) return false;
        return On(lot, () =>
        {
            M.vender();
            return lot.sale;
        });
    }

    // ---- gems ----
    /// <summary>Buys gem building kind k on an empty gem lot.</summary>
    public bool BuyGemBuilding(Sale_special_Script lot, int k)
    {
        var m = M;
        if (lot == null || !lot.sale || !Main.EspecialOferecido(k) || m.especiais[k]) return false;
        double p = m.custo_casa_especial_atual[k];
        if (p == 0 || m.gold_roxo < p) return false;
        return On(lot, () =>
        {
            m.Casa_especial(k);
            return !lot.sale;
        });
    }

    public bool UpgradeGemBuilding(Sale_special_Script lot)
    {
        if (lot == null || !lot.PodeMelhorar || M.gold_roxo < lot.custo) return false;
        int before = lot.nivel;
        return On(lot, () =>
        {
            lot.aumentarNivel();
            return lot.nivel != before;
        });
    }

    public bool SellGemBuilding(Sale_special_Script lot)
    {
        if (lot == null || lot.sale) return false;
        return On(lot, () =>
        {
            lot.vender();
            return lot.sale;
        });
    }

    // ---- power-ups ----
    Boost_Manager B => Host.Scene.Get<Boost_Manager>();

    /// <summary>Unlocks or upgrades power-up p with gems, as its panel's button does.</summary>
    public bool BuyPowerUp(int p)
    {
        var b = B;
        if (b == null || p < 0 || p >= b.n_boosts || b.niveis[p] >= Boost_Manager.NivelMaximo || M.gold_roxo < b.custo[p]) return false;
        var panel = Host.Scene.FindComponents<Btn_Boost>().FirstOrDefault(x => x.n == p);
        if (panel == null) return false;
        int before = b.niveis[p];
        panel.Comprar();
        return b.niveis[p] != before;
    }

    public bool PowerUpReady(int p)
    {
        var b = B;
        return b != null && b.niveis[p] > 0 && b.cooldown_atual[p] <= 0 && b.cooldown_atual_dur[p] <= 0;
    }

    /// <summary>Taps power-up p's button on the activation bar when it is ready.</summary>
    public bool RunPowerUp(int p)
    {
        if (!PowerUpReady(p)) return false;
        var button = Host.Find("btn_power" + (p + 1));
        if (button == null || !button.ActiveInHierarchy) return false;
        Host.Click("btn_power" + (p + 1));
        return B.cooldown_atual_dur[p] > 0;
    }

    // ---- perks ----
    public bool BuyPerk(int i)
    {
        var p = Host.Scene.Get<Perks>();
        if (p == null || i < 0 || i >= p.n_perks) return false;
        int before = p.niveis[i];
        p.Aumentar(i);
        return p.niveis[i] != before;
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
            for (int i = 0; i < p.n_perks; i++)
                if (p.niveis[i] < p.niveis_max[i] && p.custo[i] <= M.perk_points && (best < 0 || p.custo[i] < p.custo[best])) best = i;
            if (best < 0 || !BuyPerk(best)) break;
            bought++;
        }
        return bought;
    }

    // ---- the calendar ----
    public Daily_Script Calendar => Host.Scene.FindComponent<Daily_Script>();

    public bool DailyDue => Calendar?.Devido == true;

    /// <summary>Collects the daily reward when one waits, as the day's button in the calendar does.</summary>
    public bool CollectDaily()
    {
        var d = Calendar;
        if (d == null || !d.Devido) return false;
        int day = d.dia, week = d.semana;
        d.SetDaily(d.dia);
        return d.dia != day || d.semana != week;
    }

    // ---- the town restart ----
    /// <summary>The perk points a town restart would pay now (the restart window works them out only while it shows).</summary>
    public double RestartPerkPoints => Perk_Reset_Script.Pontos(M.milestone);

    /// <summary>
    /// The town restart as a player makes it: the milestone stone's Restart button opens the restart
    /// window (which works out its reward), and its confirm button restarts; the windows close by themselves.
    /// </summary>
    public bool RestartTown()
    {
        if (M.restart || !M.criado) return false;
        M.painelReset();
        Host.FastForward(0.3);
        M.Reset();
        return true;
    }
}
