namespace Brackenvale.Model;

// The town opened from a save and played on its own time, with no scene: the steps the game's
// start-up takes (the tables, the save read, the time away paid, the lots earning, the timed rules
// started), the town restart, a pause and a resume, and the save of everything the town keeps.
public sealed partial class Town
{
    /// <summary>When, after opening, the town takes taps and completes milestones (the game's start-up takes as long).</summary>
    public const double StartUpSeconds = 1.1;
    /// <summary>When, after opening, the achievements are rebuilt from the save's counters.</summary>
    public const double AchievementsRebuiltAt = 1.5;
    /// <summary>When, after opening, the taps counted are made at least Coin Tapper's progress.</summary>
    public const double TapsCheckedAt = 5;

    /// <summary>Told of each milestone completed by the town's milestone check (the count reached), after it is saved and counted.</summary>
    public event Action<int> MilestoneCompleted;

    ISaveStore openStore;

    /// <summary>
    /// Opens the town from <paramref name="store"/> with its buildings at <paramref name="places"/>:
    /// builds the tables, reads the save, pays the time away since it was written, sets up the lots,
    /// the gem lots, the coin building and the perks, and starts the timed rules (the lots' income,
    /// the run clock, the milestone check, the power-ups', the wheel's and the free-gems video's
    /// rests). The town takes taps <see cref="StartUpSeconds"/> later. The run's start (a key of the
    /// game's) is the caller's: <see cref="Run"/>.Start. Returns the time away paid.
    /// </summary>
    public (long seconds, double gain, bool wentBack) Open(ISaveStore store, TownPlaces places)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(places);
        openStore = store;
        AchievementStore = store;

        PowerUps.Build();
        LoadPowerUps(store);
        Businesses.Build(restart: false);
        GemBuildings.Build();
        Milestones.Build(restart: false);
        Wheel.Build();

        LoadWallet(store);
        LoadActivities(store);
        LoadMilestones(store);
        LoadTimeAwayPaid(store);
        var away = LoadLastSave(store) ? TakeTimeAway(store) : default;
        TimeAway.ClockWentBack = TimeAwayKeys.ClockWentBack.Int(store, TimeAway.ClockWentBack);
        LoadCounts(store);

        Achievements.Build();
        for (int k = 0; k <= Businesses.Unlocked && k < Businesses.Kinds; k++) Achievements.Show(k);
        MendAchievementKeys(store);

        if (PowerUps.Refunded == 0)
        {
            RefundPowerUps();
            PowerUpKeys.MoreCheap.Write(store, 1);
        }

        foreach (var place in places.Lots)
        {
            var lot = new BusinessLot { Place = place };
            Lots.Add(lot);
            var loaded = LoadLot(lot, store);
            if (loaded == LotLoaded.Empty) continue;
            if (loaded == LotLoaded.BuiltAtLevel) StartIncome(lot);
            LoadSaleValue(lot, store);
        }
        foreach (var place in places.GemLots)
        {
            var lot = new GemLot { Place = place };
            GemLots.Add(lot);
            if (LoadGemLot(lot, store) == GemLotLoaded.BuiltAtLevel) ApplyGemBuilding(lot);
        }
        CoinBuilding.Place = places.CoinBuilding;
        StartCoinBuilding(GemBuildings.Values[GemBuildings.CoinBuildingRow], GemBuildings.BasePrices[GemBuildings.CoinBuildingRow]);
        LoadCoinBuilding(store);
        RevalueCoinBuilding();

        Perks.Build();
        LoadPerks(store, i =>
        {
            if (Perks.Levels[i] > 0) ApplyPerk(i, loading: true);
        });
        LoadCalendar(store);

        // the run clock first: at each second the milestones are completed at the run's length read then
        StartRunClock();
        StartMilestoneCheck(reached =>
        {
            CountMilestones(reached);
            SaveLastMilestone(openStore);
            MilestoneCompleted?.Invoke(reached);
        });
        for (int p = 0; p < PowerUps.Count; p++) ResumePowerUp(p);
        Wheel.ApplyBonuses();
        if (Wheel.RestLeft > 0) StartWheelRest();
        FreeGemsVideo.RestLeft = FreeGemsVideo.MendRest(FreeGemsVideo.RestLeft, Warn);
        if (FreeGemsVideo.RestLeft > 0) StartFreeGemsRest();

        // the start-up's timed steps
        Time.After(0, RecountIncome);
        Time.After(StartUpSeconds, () => Started = true);
        Time.After(AchievementsRebuiltAt, RebuildAchievements);
        Time.After(TapsCheckedAt, () => BigCoin.Taps = Math.Max(BigCoin.Taps, Achievements.Progress[Achievements.CoinTapper]));
        return away;
    }

    /// <summary>The town's income counted again from its built lots.</summary>
    public void RecountIncome()
    {
        Wallet.IncomePerSecond = 0;
        foreach (var lot in Lots)
            if (!lot.IsEmpty && lot.Kind >= 0) CountIncome(lot);
    }

    /// <summary>
    /// Pays the time away since the last save (<see cref="MeasureTimeAway"/>): the wheel's, the
    /// free-gems video's and the power-ups' rests are shortened by it and the coins credited.
    /// </summary>
    public (long seconds, double gain, bool wentBack) TakeTimeAway(ISaveStore store)
    {
        var away = MeasureTimeAway(store);
        Wheel.PassTimeAway(away.seconds);
        if (FreeGemsVideo.RestLeft > 0) FreeGemsVideo.RestLeft -= away.seconds;
        CreditTimeAway(away.gain);
        if (PowerUps.RestLeft != null) PowerUps.PassTime(away.seconds);
        return away;
    }

    /// <summary>The game goes into the background: its lots earn nothing and the save keeps the moment of the pause.</summary>
    public void Pause(ISaveStore store)
    {
        IncomePaused = true;
        SaveTown(store);
    }

    /// <summary>The game comes back: the time away since the pause is paid (as the game pays it once its start-up is over).</summary>
    public (long seconds, double gain, bool wentBack) Resume(ISaveStore store)
    {
        IncomePaused = false;
        TimeAway.PauseSaved = false;
        return Started ? TakeTimeAway(store) : default;
    }

    /// <summary>
    /// The town restart: every business sold (with the perks' sale bonus, <paramref name="sold"/>
    /// told of each lot and the kind it held), the run started again (<see cref="Restart"/>), the wheel's and the
    /// achievements' counts from nothing, the run's tables built again, the coin building back at
    /// its start; the gems and perk points of the reward are paid. Returns the reward.
    /// </summary>
    public (float gems, double perkPoints) RestartTown(ISaveStore store, Action<BusinessLot, int> sold = null)
    {
        foreach (var lot in Lots)
        {
            if (lot.IsEmpty || lot.Kind < 0) continue;
            int kind = lot.Kind;
            if (!Sell(lot, Perks.SaleBonus)) continue;
            SaveLot(lot, store);
            sold?.Invoke(lot, kind);
        }
        var paid = Restart();
        Wheel.Wins = 0;
        Wheel.Losses = 0;
        ResetAchievements(store);
        Businesses.Build(restart: true);
        Milestones.Build(restart: true);
        Wheel.Build();
        Wheel.ApplyBonuses();
        SaveNewRunMilestones(store);
        ResetCoinBuilding(store);
        return paid;
    }

    /// <summary>The coin building back at level 1 and its start value, and saved.</summary>
    public void ResetCoinBuilding(ISaveStore store)
    {
        CoinBuilding.Level = 1;
        CoinBuilding.TapValue = 1;
        StartCoinBuilding(GemBuildings.Values[GemBuildings.CoinBuildingRow], GemBuildings.BasePrices[GemBuildings.CoinBuildingRow]);
        // the level-1 price, not the bare base price the start leaves
        RevalueCoinBuilding();
        SaveCoinBuilding(store);
    }

    /// <summary>Writes everything the town keeps: the wallet, the activities, the moment of the save, the power-ups, the lots, the gem lots, the coin building, the perks and the calendar.</summary>
    public void SaveTown(ISaveStore store)
    {
        SaveWallet(store);
        SaveActivities(store);
        SaveTimeAway(store, paused: IncomePaused);
        SavePowerUps(store);
        foreach (var lot in Lots) SaveLot(lot, store);
        foreach (var lot in GemLots) SaveGemLot(lot, store);
        SaveCoinBuilding(store);
        SavePerks(store);
        SaveCalendar(store);
    }
}
