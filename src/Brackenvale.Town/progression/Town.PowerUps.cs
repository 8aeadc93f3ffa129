namespace Brackenvale.Model;

// The rules of the power-ups.
public sealed partial class Town
{
    public PowerUps PowerUps { get; } = new();

    /// <summary>Unlocks or upgrades a power-up for its price in gems; false (nothing changed) short of gems.</summary>
    public bool BuyPowerUp(int p)
    {
        var u = PowerUps;
        if (Wallet.Gems < u.Prices[p]) return false;
        Wallet.Gems -= u.Prices[p];
        u.Levels[p] += 1;
        u.Revalue(p);
        return true;
    }

    /// <summary>Starts a run of an unlocked power-up that neither rests nor runs; false when it cannot start.</summary>
    public bool StartPowerUp(int p)
    {
        var u = PowerUps;
        if (u.Levels[p] == 0 || u.RestLeft[p] > 0 || u.RunLeft[p] > 0) return false;
        u.RunLeft[p] = u.Durations[p];
        return true;
    }

    /// <summary>
    /// What a run does as it starts: the Coin Booster multiplies the tap, the Time Skip pays its
    /// minutes of income at once (not again for a run <paramref name="resumed"/> from a save), the Gem
    /// Frenzy gives its gem chance. (The Tap Spree's holding of the coin is the caller's.)
    /// </summary>
    public void StartPowerUpEffect(int p, bool resumed)
    {
        var u = PowerUps;
        switch (p)
        {
            case 0: BigCoin.BoostMultiplier = u.Values[0]; break;
            case 1:
                // the payment is the whole effect: a run resumed after a restart was paid already
                if (resumed) break;
                double g = Wallet.IncomePerSecond * (u.Values[1] * 60);
                Wallet.Coins += g;
                Wallet.Earned += g;
                break;
            case 3: BigCoin.GemChanceBoost = u.Values[3]; break;
        }
    }

    /// <summary>A run is over: its rest begins and its effect ends.</summary>
    public void EndPowerUp(int p)
    {
        var u = PowerUps;
        u.RestLeft[p] = u.Rests[p];
        u.RunLeft[p] = 0;
        switch (p)
        {
            case 0: BigCoin.BoostMultiplier = 1; break;
            case 3: BigCoin.GemChanceBoost = 0; break;
        }
    }

    /// <summary>The perks 8 to 11 shorten a power-up's rest by their minutes; a rest running (not on loading) shrinks with it.</summary>
    /// <summary>A run counts down in steps of this many seconds (the length of a fixed step of the game's loop).</summary>
    public const float RunStep = 0.02f;
    /// <summary>A rest counts down in steps of this many seconds.</summary>
    public const float RestStep = 0.5f;

    readonly TownTimer[] powerUpRuns = new TownTimer[PowerUps.Count], powerUpRests = new TownTimer[PowerUps.Count];

    /// <summary>Told of power-up p when its run starts (true: a run resumed from the save), counts down, and when it ends.</summary>
    public event Action<int, bool> PowerUpRunStarted;
    public event Action<int> PowerUpRunTicked, PowerUpRunEnded;
    /// <summary>Told of power-up p at each step of its rest (and when it is over, at 0).</summary>
    public event Action<int> PowerUpRestTicked;

    /// <summary>
    /// Runs power-up p (<see cref="StartPowerUp"/>): its effect at once, and its run counting down
    /// on the town's time, a step every <see cref="RunStep"/> s; at its end the rest begins and counts
    /// down every <see cref="RestStep"/> s. False when it cannot run now.
    /// </summary>
    public bool RunPowerUp(int p)
    {
        if (!StartPowerUp(p)) return false;
        BeginRun(p, resumed: false);
        return true;
    }

    /// <summary>Goes on with the rest and the run of power-up p that the save held (at start-up).</summary>
    public void ResumePowerUp(int p)
    {
        var u = PowerUps;
        if (u.RestLeft[p] > 0) BeginRest(p);
        if (u.RunLeft[p] > 0) BeginRun(p, resumed: true);
    }

    /// <summary>
    /// True (the default): a run's steps are the town's own, every <see cref="RunStep"/> s of its time.
    /// False: the host steps the runs (<see cref="StepPowerUpRun"/>) at its own fixed steps of that
    /// length, as the game's loop does.
    /// </summary>
    public bool PowerUpRunsOnOwnSteps { get; set; } = true;

    void BeginRun(int p, bool resumed)
    {
        StartPowerUpEffect(p, resumed);
        PowerUpRunStarted?.Invoke(p, resumed);
        powerUpRuns[p]?.Cancel();
        powerUpRuns[p] = PowerUpRunsOnOwnSteps ? Time.Every(RunStep, RunStep, () => StepPowerUpRun(p)) : null;
    }

    /// <summary>
    /// One step of power-up p's run: <see cref="RunStep"/> s less of it; at its end the effect ends
    /// and the rest begins. False once the run is over (or was not running).
    /// </summary>
    public bool StepPowerUpRun(int p)
    {
        var u = PowerUps;
        // a run ended meanwhile by the time away of a pause ends at once
        if (u.RunLeft[p] > 0)
        {
            u.RunLeft[p] -= RunStep;
            PowerUpRunTicked?.Invoke(p);
            if (u.RunLeft[p] > 0) return true;
        }
        powerUpRuns[p]?.Cancel();
        powerUpRuns[p] = null;
        EndPowerUp(p);
        PowerUpRunEnded?.Invoke(p);
        BeginRest(p);
        return false;
    }

    void BeginRest(int p)
    {
        powerUpRests[p]?.Cancel();
        powerUpRests[p] = Time.Every(0, RestStep, () => RestStepDone(p));
    }

    void RestStepDone(int p)
    {
        var u = PowerUps;
        if (u.RestLeft[p] <= 0)
        {
            u.RestLeft[p] = 0;
            powerUpRests[p].Cancel();
            powerUpRests[p] = null;
        }
        else u.RestLeft[p] -= RestStep;
        PowerUpRestTicked?.Invoke(p);
    }

    void ApplyRestPerk(int perk, bool loading)
    {
        var u = PowerUps;
        int p = perk - 8;
        if (u.Rests == null) return;
        float v = Perks.Values[perk];
        u.Rests[p] = u.StartRests[p] - 60f * v;
        if (!loading && u.RestLeft[p] > 0)
            u.RestLeft[p] = (float)Math.Round(u.RestLeft[p] * u.Rests[p] / (u.StartRests[p] + 60f * v), MidpointRounding.ToEven);
    }

    /// <summary>The one-time gem refund for power-ups unlocked when they were dearer: the gems given back (0 for none).</summary>
    public int RefundPowerUps()
    {
        var l = PowerUps.Levels;
        int r = 0;
        if (l[0] > 0) r += 450;
        if (l[1] > 0) r += 850;
        if (l[2] > 0) r += 580;
        if (l[3] > 0) r += 500;
        if (r > 0) Wallet.Gems += r;
        PowerUps.Refunded = 1;
        return r;
    }

    // ---- saved keys ----

    public void SavePowerUps(ISaveStore store)
    {
        var u = PowerUps;
        for (int p = 0; p < PowerUps.Count; p++)
        {
            PowerUpKeys.BoostLevel.Write(store, PowerUpKeys.BoostLevel[p], u.Levels[p]);
            // 0 or less both mean "ended": a time away can push them below 0, which is kept as 0
            PowerUpKeys.BoostRun.Write(store, PowerUpKeys.BoostRun[p], u.RunLeft[p] > 0 ? u.RunLeft[p] : 0);
            PowerUpKeys.BoostRest.Write(store, PowerUpKeys.BoostRest[p], u.RestLeft[p] > 0 ? u.RestLeft[p] : 0);
        }
    }

    public void LoadPowerUps(ISaveStore store)
    {
        var u = PowerUps;
        for (int p = 0; p < PowerUps.Count; p++)
        {
            var level = PowerUpKeys.BoostLevel;
            if (level.IsSaved(store, level[p]))
            {
                u.Levels[p] = level.Int(store, level[p], u.Levels[p]);
                u.Revalue(p);
            }
            // a rest or run time of a damaged save (negative, not a number, endless) reads as ended
            u.RunLeft[p] = (float)PowerUpKeys.BoostRun.Number(store, PowerUpKeys.BoostRun[p], 0);
            u.RestLeft[p] = (float)PowerUpKeys.BoostRest.Number(store, PowerUpKeys.BoostRest[p], 0);
        }
        u.Refunded = PowerUpKeys.MoreCheap.Int(store, u.Refunded);
    }
}
