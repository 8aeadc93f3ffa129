namespace Brackenvale.Model;

// The rules of the business lots: build, upgrade one level, ten or as many as the coins pay for,
// sell, and the prices and income that follow the level.
public sealed partial class Town
{
    /// <summary>Most levels one "as many as affordable" buys: a lot priced at nothing would otherwise never stop.</summary>
    public const int MostLevelsAtOnce = 100_000;

    /// <summary>The lots on the map.</summary>
    public List<BusinessLot> Lots { get; } = new();

    /// <summary>Told of each build and level reached: by default the town's own achievement counts (<see cref="AchievementStore"/>).</summary>
    public IBusinessRecords BusinessRecords { get; set; }

    /// <summary>The price of <paramref name="level"/> of the lot's business, with the town's price factor.</summary>
    public double PriceOf(BusinessLot lot, int level) => Money.Round(Math.Pow(lot.PriceGrowth, level) * lot.BasePrice * Businesses.PriceFactor);

    /// <summary>The income, the next level's step and the prices, from the kind and level.</summary>
    public void Revalue(BusinessLot lot)
    {
        lot.Income = Businesses.IncomeOf(lot.Kind, lot.Level);
        lot.IncomeStep = Businesses.IncomeStepOf(lot.Kind);
        lot.Price = PriceOf(lot, lot.Level);
        double sum = 0;
        for (int k = lot.Level; k < lot.Level + 10; k++) sum += PriceOf(lot, k);
        lot.PriceOfTen = sum;
    }

    /// <summary>The values of a new business of the lot's kind (at its level), and its first sale value.</summary>
    public void ValueNewBusiness(BusinessLot lot)
    {
        int kind = lot.Kind;
        lot.Income = Businesses.IncomeOf(kind);
        lot.IncomeStep = Businesses.IncomeStepOf(kind);
        lot.BasePrice = Money.Round(Businesses.BasePrices[kind] / 10);
        lot.PriceGrowth = Businesses.PriceGrowths[kind];
        Revalue(lot);
        lot.SaleValue = Money.Round(5 * lot.BasePrice);
    }

    /// <summary>What selling the lot's business pays with a sale bonus of <paramref name="bonusPercent"/> %.</summary>
    public static double SalePrice(BusinessLot lot, float bonusPercent)
    {
        float factor = 1f + bonusPercent / 100f;
        return Money.Round(lot.SaleValue * factor);
    }

    /// <summary>True when a business of <paramref name="kind"/> can be built on the lot now: the lot is empty, the kind unlocked and paid for.</summary>
    public bool CanBuild(BusinessLot lot, int kind) =>
        kind >= 0 && kind < Businesses.Kinds && lot != null && lot.IsEmpty && Wallet.Coins >= Businesses.BuildPrice(kind) && Businesses.Unlocked >= kind;

    /// <summary>
    /// Builds a business of <paramref name="kind"/> on the lot, paid at the build price, which then
    /// grows. Returns false (and changes nothing) when it cannot be built; <paramref name="unlocked"/>
    /// is true when the build unlocked the next kind.
    /// </summary>
    public bool Build(BusinessLot lot, int kind, out bool unlocked)
    {
        unlocked = false;
        if (!CanBuild(lot, kind)) return false;
        var b = Businesses;
        double price = b.BuildPrice(kind);
        Wallet.IncomePerSecond += b.IncomeOf(kind);

        lot.Level = 1;
        lot.IsEmpty = false;
        lot.Kind = kind;
        b.CountBuilt(kind);
        b.HighestLevels[kind] = Math.Max(b.HighestLevels[kind], 1);
        // the income the build already added: a bonus ranked up below revalues the lot from there
        ValueNewBusiness(lot);
        BusinessRecords?.Built(kind, b.MostStanding[kind]);
        ValueNewBusiness(lot);
        Wallet.CapCoins();

        Wallet.Coins -= price;
        b.BuildPrices[kind] = Money.Round(b.BuildPrices[kind] * b.BuildPriceGrowth);
        if (kind == b.Unlocked && kind < Businesses.Kinds - 1)
        {
            b.Unlocked = kind + 1;
            unlocked = true;
        }
        return true;
    }

    /// <summary>
    /// One level more, at the lot's one-level price: half of what it cost is added to the sale
    /// value, and the town's income follows. False (nothing changed) when the lot is empty or
    /// the coins do not pay for it.
    /// </summary>
    public bool Upgrade(BusinessLot lot)
    {
        if (lot.IsEmpty || lot.Kind < 0 || Wallet.Coins < lot.Price) return false;
        // the price of this level: a rank-up below re-prices the lot before the sale value takes its half
        double paid = lot.Price;
        lot.IncomeUncounted = lot.Income;
        Wallet.Coins -= paid;
        lot.Level += 1;
        Businesses.HighestLevels[lot.Kind] = Math.Max(Businesses.HighestLevels[lot.Kind], lot.Level);

        // a bonus ranked up has revalued this lot too: count it once
        if (BusinessRecords?.LevelReached(lot.Kind, lot.Level) == true) Wallet.IncomePerSecond -= lot.Income;

        lot.SaleValue += Money.Round(0.5 * paid);
        Revalue(lot);
        CountIncomeChange(lot);
        return true;
    }

    /// <summary>
    /// Ten levels, when the coins pay for the ten together (<see cref="BusinessLot.PriceOfTen"/>):
    /// ten one-level upgrades, with <paramref name="eachLevel"/> after each. False when the ten are not affordable.
    /// </summary>
    public bool UpgradeTen(BusinessLot lot, Action eachLevel = null)
    {
        if (Wallet.Coins < lot.PriceOfTen) return false;
        for (int i = 0; i < 10; i++)
            if (Upgrade(lot)) eachLevel?.Invoke();
        return true;
    }

    /// <summary>As many one-level upgrades as the coins pay for (at most <see cref="MostLevelsAtOnce"/>), <paramref name="eachLevel"/> after each; the count bought.</summary>
    public int UpgradeMost(BusinessLot lot, Action eachLevel = null)
    {
        int bought = 0;
        for (int i = 0; i < MostLevelsAtOnce && !lot.IsEmpty && lot.Kind >= 0 && Wallet.Coins >= lot.Price; i++)
            if (Upgrade(lot))
            {
                bought++;
                eachLevel?.Invoke();
            }
        return bought;
    }

    /// <summary>
    /// Sells the lot's business for its sale price with the sale bonus: the coins and the run's
    /// earnings grow by it, the town's income loses the business's and the kind's build price
    /// falls back. The lot is empty after. False when it was empty.
    /// </summary>
    public bool Sell(BusinessLot lot, float bonusPercent)
    {
        if (lot.IsEmpty || lot.Kind < 0) return false;
        lot.IsEmpty = true;
        StopIncome(lot);
        double refund = SalePrice(lot, bonusPercent);
        Wallet.Coins += refund;
        Wallet.Earned += refund;
        Wallet.IncomePerSecond -= lot.Income;
        var b = Businesses;
        b.BuildPrices[lot.Kind] = Math.Floor(b.BuildPrices[lot.Kind] / b.BuildPriceGrowth);
        b.Standing[lot.Kind] -= 1;
        lot.Level = 1;
        lot.Kind = -1;
        return true;
    }

    /// <summary>Marks the lot's income as not yet counted in the town's, before a revaluation.</summary>
    public static void HoldIncome(BusinessLot lot) => lot.IncomeUncounted = lot.Income;

    /// <summary>Counts in the town's income what the lot's changed since <see cref="HoldIncome"/> (all of it when nothing was held).</summary>
    public void CountIncomeChange(BusinessLot lot)
    {
        Wallet.IncomePerSecond += lot.Income - lot.IncomeUncounted;
        lot.IncomeUncounted = 0;
    }

    /// <summary>Counts the lot's whole income in the town's (the town's income counted again from its lots).</summary>
    public void CountIncome(BusinessLot lot) => Wallet.IncomePerSecond += lot.Income;

    /// <summary>A second of the lot's income earned: coins and the run's earnings.</summary>
    public void Earn(BusinessLot lot)
    {
        Wallet.Coins += lot.Income;
        Wallet.Earned += lot.Income;
        Earnings.Businesses += lot.Income;
    }

    /// <summary>True while the game is in the background: the lots' seconds go on, but earn nothing (time away pays for them).</summary>
    public bool IncomePaused { get; set; }

    /// <summary>
    /// Starts (or starts again) the lot's income: a second of it now, and one more every second
    /// from now on the town's time, until <see cref="StopIncome"/> or a sale.
    /// </summary>
    public void StartIncome(BusinessLot lot)
    {
        StopIncome(lot);
        IncomeSecond(lot, lot.IncomeStarts);
    }

    /// <summary>The lot earns no more seconds until its income is started again.</summary>
    public static void StopIncome(BusinessLot lot)
    {
        lot.IncomeTimer?.Cancel();
        lot.IncomeTimer = null;
        lot.IncomeStarts++;
    }

    void IncomeSecond(BusinessLot lot, int start)
    {
        if (!IncomePaused) Earn(lot);
        lot.TellIncomeTicked();
        // stopped (or started again) by what the second showed: this chain ends here
        if (lot.IncomeStarts != start) return;
        // each second is set from the one before, as a new entry: its place among equal due times is where it was set
        if (lot.IncomeTimer == null) lot.IncomeTimer = Time.After(1, NextIncomeSecond(lot, start));
        else Time.Again(lot.IncomeTimer, 1);
    }

    // the closure is made here, once a chain, not in IncomeSecond: there it would be allocated on every second
    Action NextIncomeSecond(BusinessLot lot, int start) => () => IncomeSecond(lot, start);

    // ---- saved keys ----

    /// <summary>Writes the lot's kind, level and sale value under its place.</summary>
    public static void SaveLot(BusinessLot lot, ISaveStore store)
    {
        string p = lot.Place;
        MapKeys.Kind.Write(store, MapKeys.Kind.At(p), lot.Kind);
        MapKeys.Level.Write(store, MapKeys.Level.At(p), lot.Level);
        MapKeys.Value.Write(store, MapKeys.Value.At(p), lot.SaleValue);
    }

    /// <summary>
    /// Reads the lot's business from the save: its kind (a kind that does not exist leaves the lot
    /// empty, with one log line) and, when saved, its level. The sale value is read after, by
    /// <see cref="LoadSaleValue"/>.
    /// </summary>
    public LotLoaded LoadLot(BusinessLot lot, ISaveStore store)
    {
        string p = lot.Place;
        var kind = MapKeys.Kind;
        if (!kind.IsSaved(store, kind.At(p))) return LotLoaded.Empty;
        int saved = store.GetInt(kind.At(p));
        if (saved < 0) return LotLoaded.Empty;
        var b = Businesses;
        if (saved >= Businesses.Kinds)
        {
            store.Warn($"save: lot {p} holds business kind {saved}, which does not exist; the lot stays empty");
            return LotLoaded.Empty;
        }
        lot.Kind = saved;
        b.CountBuilt(saved);
        b.BuildPrices[saved] *= (int)b.BuildPriceGrowth;
        lot.IsEmpty = false;
        ValueNewBusiness(lot);

        var level = MapKeys.Level;
        if (!level.IsSaved(store, level.At(p))) return LotLoaded.Built;
        lot.Level = level.Int(store, level.At(p), lot.Level);
        b.HighestLevels[saved] = Math.Max(b.HighestLevels[saved], lot.Level);
        Revalue(lot);
        return LotLoaded.BuiltAtLevel;
    }

    /// <summary>Reads the lot's sale value (its current one when none is saved).</summary>
    public static void LoadSaleValue(BusinessLot lot, ISaveStore store) =>
        lot.SaleValue = MapKeys.Value.Number(store, MapKeys.Value.At(lot.Place), lot.SaleValue);
}
