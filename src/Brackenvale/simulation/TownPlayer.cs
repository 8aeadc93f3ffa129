namespace Brackenvale.Simulation;

/// <summary>
/// The hands of the built-in players (the balance simulator's strategies and the soak): the town
/// model's own operations, called as the game's buttons call them, on a town with no scene.
/// Every action returns whether it did something.
/// </summary>
public sealed class TownPlayer
{
    public SimulatedTown Sim { get; private set; }

    public TownPlayer(SimulatedTown sim) => Attach(sim);

    /// <summary>Plays another town (the same save opened again).</summary>
    public void Attach(SimulatedTown sim) => Sim = sim;

    public Town Town => Sim.Town;
    ISaveStore Saves => Sim.Saves;
    public IReadOnlyList<BusinessLot> Lots => Town.Lots;
    public IReadOnlyList<Model.Economy.GemLot> GemLots => Town.GemLots;

    /// <summary>The town takes taps: its start-up is complete.</summary>
    public bool TownFree => Town.Started;

    // ---- the big coin ----
    /// <summary>What one tap of the big coin pays now, apart from the perk's share of the income.</summary>
    public double FlatTapValue
    {
        get
        {
            var c = Town.BigCoin;
            return (c.BaseCoins + c.AchievementCoins) * c.Multiplier * c.BoostMultiplier;
        }
    }

    /// <summary>A tap on the big coin.</summary>
    public bool TapCoin()
    {
        if (!TownFree) return false;
        Town.Tap(Town.Perks.GemChance, Town.Perks.TapIncomeShare);
        return true;
    }

    // ---- businesses ----
    public BusinessLot FirstEmptyLot()
    {
        foreach (var l in Lots) if (l.IsEmpty) return l;
        return null;
    }

    /// <summary>What building kind k costs now.</summary>
    public double BuildPrice(int k) => Town.Businesses.BuildPrice(k);

    /// <summary>Builds kind k on an empty lot, as its buy button does (a kind unlocked shows its achievements).</summary>
    public bool Build(BusinessLot lot, int k)
    {
        if (!TownFree || lot == null || !Town.Build(lot, k, out bool unlocked)) return false;
        if (unlocked) Town.Achievements.Show(k + 1);
        Town.StartIncome(lot);
        Model.Town.SaveLot(lot, Saves);
        return true;
    }

    /// <summary>One level (or ten) more on a built lot, as the upgrade window's buttons do.</summary>
    public bool Upgrade(BusinessLot lot, bool ten = false)
    {
        if (!TownFree || lot == null || lot.IsEmpty) return false;
        int before = lot.Level;
        if (ten) Town.UpgradeTen(lot); else Town.Upgrade(lot);
        if (lot.Level == before) return false;
        Model.Town.SaveLot(lot, Saves);
        return true;
    }

    /// <summary>Sells a built lot, with the perks' sale bonus, as the upgrade window's sell button does.</summary>
    public bool Sell(BusinessLot lot)
    {
        if (!TownFree || lot == null || !Town.Sell(lot, Town.Perks.SaleBonus)) return false;
        Model.Town.SaveLot(lot, Saves);
        return true;
    }

    // ---- gems ----
    /// <summary>Buys gem building kind k on an empty gem lot; its effect is in force at once.</summary>
    public bool BuyGemBuilding(Model.Economy.GemLot lot, int k)
    {
        if (!TownFree || lot == null || !Town.BuyGemBuilding(lot, k)) return false;
        Town.ApplyGemBuilding(lot);
        Model.Town.SaveGemLot(lot, Saves);
        return true;
    }

    public bool UpgradeGemBuilding(Model.Economy.GemLot lot)
    {
        if (!TownFree || lot == null || !Town.UpgradeGemBuilding(lot)) return false;
        Town.ApplyGemBuilding(lot);
        Model.Town.SaveGemLot(lot, Saves);
        return true;
    }

    public bool SellGemBuilding(Model.Economy.GemLot lot)
    {
        if (!TownFree || lot == null) return false;
        int kind = Town.SellGemBuilding(lot);
        if (kind < 0) return false;
        Town.RemoveGemBuilding(kind);
        Model.Town.SaveGemLot(lot, Saves);
        return true;
    }

    // ---- power-ups ----
    /// <summary>Unlocks or upgrades power-up p with gems, as its panel's button does.</summary>
    public bool BuyPowerUp(int p)
    {
        var u = Town.PowerUps;
        if (p < 0 || p >= Model.Progression.PowerUps.Count || u.Levels[p] >= Model.Progression.PowerUps.TopLevel) return false;
        return Town.BuyPowerUp(p);
    }

    public bool PowerUpReady(int p)
    {
        var u = Town.PowerUps;
        return u.Levels[p] > 0 && u.RestLeft[p] <= 0 && u.RunLeft[p] <= 0;
    }

    /// <summary>Runs power-up p when it is ready, as its button on the activation bar does.</summary>
    public bool RunPowerUp(int p) => PowerUpReady(p) && Town.RunPowerUp(p);

    // ---- perks ----
    /// <summary>Buys the next level of perk i; its effect follows (a group's lots revalued, the town's income counted again).</summary>
    public bool BuyPerk(int i)
    {
        if (!Town.BuyPerk(i)) return false;
        Town.ApplyPerk(i);
        if (Model.Progression.Perks.IsGroup(i)) Town.RecountIncome();
        Town.SavePerks(Saves);
        return true;
    }

    /// <summary>Buys the cheapest perk levels the perk points pay for, until none is affordable.</summary>
    public int SpendPerkPoints()
    {
        var p = Town.Perks;
        int bought = 0;
        while (bought < 1000)
        {
            int best = -1;
            for (int i = 0; i < Model.Progression.Perks.Count; i++)
                if (p.Levels[i] < p.TopLevels[i] && p.Prices[i] <= Town.Wallet.PerkPoints && (best < 0 || p.Prices[i] < p.Prices[best])) best = i;
            if (best < 0 || !BuyPerk(best)) break;
            bought++;
        }
        return bought;
    }

    // ---- the calendar ----
    public bool DailyDue => Town.IsDailyDue;

    /// <summary>Collects the daily reward when one waits, as the day's button in the calendar does.</summary>
    public bool CollectDaily()
    {
        if (Town.CollectDaily(Town.Calendar.Day) == null) return false;
        Town.SaveCalendar(Saves);
        return true;
    }

    // ---- the town restart ----
    /// <summary>The perk points a town restart would pay now.</summary>
    public double RestartPerkPoints => Model.Persistence.RestartReward.PointsFor(Town.Milestones.Reached);

    /// <summary>The town restart as a player makes it: the restart window works out its reward, and its confirm button restarts.</summary>
    public bool RestartTown()
    {
        if (!TownFree) return false;
        Town.PriceRestart();
        Town.RestartTown(Saves);
        Sim.Save();
        return true;
    }
}
