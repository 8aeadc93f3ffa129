using System.Globalization;

namespace Brackenvale.Model;

// The rules of the big coin and the coin building.
public sealed partial class Town
{
    public CoinBuilding CoinBuilding { get; } = new();
    public BigCoin BigCoin { get; } = new();

    /// <summary>
    /// What a tap pays now: the base coins with the achievements', times the building's and the
    /// power-up's multipliers, plus the share of the income a second the perk gives (a fraction
    /// in single precision, widened by its decimal value: 0.1f counts as 0.1, a tenth).
    /// </summary>
    public double TapCoins(float incomeShare)
    {
        var c = BigCoin;
        double share = (double)(decimal)incomeShare;
        return (c.BaseCoins + c.AchievementCoins) * c.Multiplier * c.BoostMultiplier + Money.Round(Wallet.IncomePerSecond * share);
    }

    /// <summary>
    /// The big coin's auto-tap, while the Tap Spree runs and the coin is held: <paramref name="tap"/>
    /// now, and then as many times a second as the Tap Spree's strength says, on the town's time,
    /// until the timer returned is cancelled.
    /// </summary>
    public TownTimer StartAutoTap(Action tap)
    {
        ArgumentNullException.ThrowIfNull(tap);
        float rate = Math.Max(0.1f, PowerUps.Values?[2] ?? 20f);
        tap();
        float every = 1f / rate;
        return Time.Every(every, every, tap);
    }

    /// <summary>
    /// A tap on the big coin: a gem by the chance of the power-up and of the perk
    /// (each in percent: <paramref name="gemChancePercent"/> of 0.1 is one tap in a thousand), then the coins
    /// of <see cref="TapCoins"/> and the taps counted (Coin Tapper's too). True when it paid a gem.
    /// </summary>
    public bool Tap(float gemChancePercent, float incomeShare)
    {
        int a = Random.Range(0, 1000);
        bool gem = BigCoin.GemChanceBoost * 10f + gemChancePercent * 10f > a;
        if (gem) Wallet.Gems += 1;
        double v = TapCoins(incomeShare);
        Wallet.Coins += v;
        Wallet.Earned += v;
        Earnings.Taps += v;
        BigCoin.Taps += 1;
        BigCoin.RunTaps += 1;
        CountTap();
        return gem;
    }

    CoinBuilding Cb => CoinBuilding;

    double CoinBuildingPrice(long level) => Money.Round(Math.Pow(Cb.PriceGrowth, level) * Cb.BasePrice * Businesses.PriceFactor);

    double CoinBuildingPriceOfTen()
    {
        double sum = 0;
        for (int i = 0; i < 10; i++) sum += CoinBuildingPrice((long)Cb.Level + i);
        return sum;
    }

    /// <summary>The building's values at its start: <paramref name="startValue"/> coins a tap, priced from <paramref name="basePrice"/>.</summary>
    public void StartCoinBuilding(float startValue, float basePrice)
    {
        Cb.TapValue = startValue;
        BigCoin.BaseCoins = Cb.TapValue;
        Cb.TapStep = Math.Ceiling(Cb.TapValue / 4.5);
        Cb.BasePrice = Money.Round(basePrice);
        Cb.Price = Money.Round(Cb.BasePrice * Businesses.PriceFactor);
        Cb.PriceGrowth = 1.32f;
        Cb.PriceOfTen = CoinBuildingPriceOfTen();
    }

    /// <summary>The step and prices from the level and the tap value, which the big coin takes.</summary>
    public void RevalueCoinBuilding()
    {
        BigCoin.BaseCoins = Cb.TapValue;
        Cb.TapStep = Math.Ceiling(0.25 * Cb.TapValue);
        Cb.Price = CoinBuildingPrice(Cb.Level);
        Cb.PriceOfTen = CoinBuildingPriceOfTen();
    }

    /// <summary>One level more at the one-level price; false (nothing changed) when the coins do not pay for it.</summary>
    public bool UpgradeCoinBuilding()
    {
        if (Wallet.Coins < Cb.Price) return false;
        Wallet.Coins -= Cb.Price;
        Cb.Level += 1;
        Cb.TapValue += Cb.TapStep;
        RevalueCoinBuilding();
        return true;
    }

    /// <summary>Ten levels when the ten together are affordable, <paramref name="eachLevel"/> after each; false when not.</summary>
    public bool UpgradeCoinBuildingTen(Action eachLevel = null)
    {
        if (Wallet.Coins < Cb.PriceOfTen) return false;
        for (int i = 0; i < 10; i++)
            if (UpgradeCoinBuilding()) eachLevel?.Invoke();
        return true;
    }

    /// <summary>As many levels as the coins pay for (at most <see cref="MostLevelsAtOnce"/>), <paramref name="eachLevel"/> after each; the count bought.</summary>
    public int UpgradeCoinBuildingMost(Action eachLevel = null)
    {
        int bought = 0;
        for (int i = 0; i < MostLevelsAtOnce && Wallet.Coins >= Cb.Price; i++)
            if (UpgradeCoinBuilding())
            {
                bought++;
                eachLevel?.Invoke();
            }
        return bought;
    }

    /// <summary>A multiplier of the tap value taken off again (a gem building sold): the value divided by it, and the prices after.</summary>
    public void DivideCoinBuildingValue(double by)
    {
        Cb.TapValue /= by;
        RevalueCoinBuilding();
    }

    // ---- saved keys ----

    public void SaveCoinBuilding(ISaveStore store)
    {
        MapKeys.Val.Write(store, Cb.TapValue);
        MapKeys.Level.Write(store, MapKeys.Level.At(Cb.Place), Cb.Level);
    }

    /// <summary>
    /// Reads the level (within the levels whose prices are numbers) and the tap value; a damaged
    /// tap value is rebuilt from the level, with one log line, and mended in place. False when no
    /// level is saved (the building stays as started).
    /// </summary>
    public bool LoadCoinBuilding(ISaveStore store)
    {
        string key = MapKeys.Level.At(Cb.Place);
        if (!MapKeys.Level.IsSaved(store, key)) return false;

        Cb.Level = MapKeys.Level.Int(store, key, Cb.Level, 1, CoinBuilding.TopLevel(Cb.BasePrice, Cb.PriceGrowth));

        // read here rather than by the key's own mending: a damaged value is rebuilt from the level
        var k = MapKeys.Val;
        var inv = CultureInfo.InvariantCulture;
        string text = null;
        double v = Cb.TapValue;
        if (store.HasKey(k.Key))
        {
            text = k.Text(store);
            if (!SavedKey.ParseNumber(text, out v)) v = double.NaN;
        }
        else if (store.HasKey(k.Older.Key))
        {
            v = store.GetFloat(k.Older.Key);
            text = v.ToString("R", inv);
        }
        // a tap is worth at least one coin: anything else is rebuilt from the level
        if (text != null && !(v >= k.Min && v <= k.Max))
        {
            v = CoinBuilding.TapValueAt(Cb.Level);
            store.Warn($"save: the coin upgrade value '{text}' is not a tap value; using {v.ToString("R", inv)}, the value of level {Cb.Level}");
            // mended in place (the older form too, which is only read), so the save keeps no damaged number
            if (store.HasKey(k.Key)) k.Write(store, v);
            else store.SetFloat(k.Older.Key, (float)Math.Min(v, float.MaxValue));
        }
        Cb.TapValue = v;
        return true;
    }
}
