namespace Brackenvale.Model;

// The rules of the gem buildings: buy, upgrade, sell, their prices and bonuses.
public sealed partial class Town
{
    public GemBuildings GemBuildings { get; } = new();
    public List<GemLot> GemLots { get; } = new();

    /// <summary>The highest level a building of a kind holds: 9 for the price-lowering kind, else the last level whose price is still a number.</summary>
    public int TopGemLevel(int kind)
    {
        if (kind == 2) return GemBuildings.TopPriceCutLevel;
        // kind 0 costs nothing to hold at any level: it is never upgraded, so any saved level stands
        if (kind <= 0 || kind >= GemBuildings.PriceGrowths.Length) return int.MaxValue;
        double b = Money.Round(GemBuildings.BasePrices[kind] * 0.5);
        return (int)Math.Floor(Math.Log(double.MaxValue / Math.Max(1, b)) / Math.Log(GemBuildings.PriceGrowths[kind]));
    }

    /// <summary>Whether another level can be bought at all (the price-lowering kind stops at 9; kind 0 never rises).</summary>
    public bool CanUpgrade(GemLot lot) => !lot.IsEmpty && lot.Kind > 0 && lot.Level < TopGemLevel(lot.Kind);

    /// <summary>The values of a new building of the lot's kind: level-1 bonus, base price, first sale value.</summary>
    public void ValueNewGemBuilding(GemLot lot)
    {
        var g = GemBuildings;
        int n = lot.Kind;
        lot.Bonus = g.Values[n];
        lot.BonusStep = g.ValueSteps[n];
        if (n >= 1 && n < GemBuildings.PriceGrowths.Length) lot.PriceGrowth = GemBuildings.PriceGrowths[n];
        lot.BasePrice = Money.Round(g.BasePrices[n] * 0.5);
        lot.Price = lot.BasePrice;
        lot.SaleValue = Money.Round(2 * lot.BasePrice);
    }

    /// <summary>The bonus, the next price and the sale value from the level.</summary>
    public void RevalueGemBuilding(GemLot lot)
    {
        var g = GemBuildings;
        int n = lot.Kind;
        lot.Bonus = g.Values[n] + g.ValueSteps[n] * (lot.Level - 1);
        // kind 0 has no price growth: it is sold back for half its base price and not upgraded
        lot.Price = n == 0 ? lot.BasePrice : Money.Round(Math.Pow(lot.PriceGrowth, lot.Level) * lot.BasePrice);
        lot.SaleValue = Money.Round(0.5 * lot.Price);
    }

    /// <summary>True when a building of <paramref name="kind"/> can be bought on the lot: offered, the lot empty, none standing, the gems there.</summary>
    public bool CanBuyGemBuilding(GemLot lot, int kind)
    {
        if (!GemBuildings.IsOffered(kind) || lot == null || !lot.IsEmpty) return false;
        double p = GemBuildings.Prices[kind];
        return !(Wallet.Gems < p || p == 0 || GemBuildings.Owned[kind]);
    }

    /// <summary>Buys a building of <paramref name="kind"/> on the lot for its price in gems, at level 1. False (nothing changed) when it cannot be bought.</summary>
    public bool BuyGemBuilding(GemLot lot, int kind)
    {
        if (!CanBuyGemBuilding(lot, kind)) return false;
        Wallet.Gems -= GemBuildings.Prices[kind];
        lot.IsEmpty = false;
        lot.Level = 1;
        lot.Kind = kind;
        ValueNewGemBuilding(lot);
        // the level-1 upgrade price (the new building's values leave the bare base price)
        RevalueGemBuilding(lot);
        GemBuildings.Prices[kind] = 0;
        GemBuildings.Owned[kind] = true;
        return true;
    }

    /// <summary>One level more for its price in gems; false (nothing changed) at the top level or short of gems.</summary>
    public bool UpgradeGemBuilding(GemLot lot)
    {
        if (!CanUpgrade(lot) || Wallet.Gems < lot.Price) return false;
        Wallet.Gems -= lot.Price;
        lot.Level += 1;
        // the bonus of the new level, exactly as a reload computes it
        RevalueGemBuilding(lot);
        return true;
    }

    /// <summary>
    /// Sells the building for its sale value in gems: its kind can be bought again at the
    /// catalogue's price and the lot is empty. The kind sold, or −1 when the lot was empty (the
    /// caller puts the kind's multiplier back to neutral).
    /// </summary>
    public int SellGemBuilding(GemLot lot)
    {
        if (lot.IsEmpty || lot.Kind < 0) return -1;
        int kind = lot.Kind;
        lot.IsEmpty = true;
        Wallet.Gems += lot.SaleValue;
        Wallet.IncomePerSecond -= lot.Income;
        lot.Bonus = 0;
        lot.Income = 0;
        GemBuildings.Prices[kind] = GemBuildings.BasePrices[kind];
        lot.Level = 1;
        GemBuildings.Owned[kind] = false;
        lot.Kind = -1;
        return kind;
    }

    /// <summary>A gem building's effect with no building of its kind standing: a factor of 1, or no wheel bonus.</summary>
    public static float NeutralEffect(int kind) => kind == 4 ? 0f : 1f;

    /// <summary>
    /// Puts the effect of a gem building of <paramref name="kind"/> with <paramref name="bonus"/> in
    /// force: kind 1 multiplies every tap, kind 2 every coin price (the coin building's re-priced at
    /// once, the lots' at their next level), kind 3 every business income (each built lot revalued
    /// and the town's income following), kind 4 adds to the wheel's winning sectors.
    /// </summary>
    public void ApplyGemBuilding(int kind, float bonus)
    {
        switch (kind)
        {
            case 1: BigCoin.Multiplier = bonus; break;
            case 2:
                Businesses.PriceFactor = bonus;
                RevalueCoinBuilding();
                break;
            case 3:
                Businesses.ProfitFactor = bonus;
                foreach (var lot in Lots)
                {
                    if (lot.IsEmpty || lot.Kind < 0) continue;
                    HoldIncome(lot);
                    Revalue(lot);
                    CountIncomeChange(lot);
                }
                break;
            case 4:
                Wheel.GemBuildingBonus = bonus;
                if (Wheel.Multipliers != null) Wheel.ApplyBonuses();
                break;
        }
    }

    /// <summary>The gem building of <paramref name="lot"/> puts its bonus in force (bought, raised or loaded).</summary>
    public void ApplyGemBuilding(GemLot lot) => ApplyGemBuilding(lot.Kind, lot.Bonus);

    /// <summary>
    /// A gem building of <paramref name="kind"/> was sold: its effect goes back to neutral, and the
    /// coin building's tap value is divided by the tap or income factor now in force.
    /// </summary>
    public void RemoveGemBuilding(int kind)
    {
        ApplyGemBuilding(kind, NeutralEffect(kind));
        if (kind == 1) DivideCoinBuildingValue(BigCoin.Multiplier);
        else if (kind == 3) DivideCoinBuildingValue(Businesses.ProfitFactor);
    }

    // ---- saved keys ----

    public static void SaveGemLot(GemLot lot, ISaveStore store)
    {
        MapKeys.Kind.Write(store, MapKeys.Kind.At(lot.Place), lot.Kind);
        MapKeys.Level.Write(store, MapKeys.Level.At(lot.Place), lot.Level);
    }

    /// <summary>
    /// Reads the lot's building: a kind that is not a special building, or one another lot holds,
    /// leaves it empty; a level outside the kind's is brought within it; each with one log line.
    /// </summary>
    public GemLotLoaded LoadGemLot(GemLot lot, ISaveStore store)
    {
        string p = lot.Place;
        if (!MapKeys.Kind.IsSaved(store, MapKeys.Kind.At(p))) return GemLotLoaded.Empty;
        int saved = store.GetInt(MapKeys.Kind.At(p));
        if (saved < 0) return GemLotLoaded.Empty;
        if (saved >= GemBuildings.CoinBuildingRow)
        {
            store.Warn($"save: special lot {p} holds kind {saved}, which is not a special building; the lot stays empty");
            return GemLotLoaded.Empty;
        }
        if (GemBuildings.Owned[saved])
        {
            store.Warn($"save: special lot {p} holds kind {saved}, which another lot already holds; the lot stays empty");
            return GemLotLoaded.Empty;
        }

        lot.Kind = saved;
        GemBuildings.Prices[saved] = 0;
        GemBuildings.Owned[saved] = true;
        lot.IsEmpty = false;
        ValueNewGemBuilding(lot);

        // without its level the building stands and its kind is owned, but no bonus is restored
        if (!MapKeys.Level.IsSaved(store, MapKeys.Level.At(p))) return GemLotLoaded.Built;
        int lv = store.GetInt(MapKeys.Level.At(p));
        int max = TopGemLevel(saved);
        if (lv < 1 || lv > max)
        {
            int c = Math.Clamp(lv, 1, max);
            store.Warn($"save: special lot {p} holds level {lv} of kind {saved}, outside 1 to {max}; using {c}");
            lv = c;
        }
        lot.Level = lv;
        RevalueGemBuilding(lot);
        return GemLotLoaded.BuiltAtLevel;
    }
}
