namespace Brackenvale.Model;

// The wallet's, the big coin's and the business kinds' saved keys.
public sealed partial class Town
{
    /// <summary>Writes the wallet, the unlocked kind, the taps and the counts per kind.</summary>
    public void SaveWallet(ISaveStore store)
    {
        var w = Wallet;
        WalletKeys.GoldGems.Write(store, w.Gems);
        WalletKeys.CoinTotal.Write(store, BigCoin.Taps);
        WalletKeys.PerkPoints.Write(store, w.PerkPoints);
        WalletKeys.Gold.Write(store, w.Coins);
        WalletKeys.GoldS.Write(store, w.IncomePerSecond);
        WalletKeys.Gain.Write(store, w.Earned);
        WalletKeys.Level.Write(store, Businesses.Unlocked);
        WalletKeys.TapsCoin.Write(store, BigCoin.RunTaps);
        for (int i = 0; i < Businesses.Kinds; i++)
        {
            WalletKeys.CreatedHouses.Write(store, WalletKeys.CreatedHouses[i], Businesses.MostStanding[i]);
            WalletKeys.LevelsHigh.Write(store, WalletKeys.LevelsHigh[i], Businesses.HighestLevels[i]);
        }
    }

    /// <summary>Reads the coins, the income, the gems, the run's earnings and the unlocked kind; true when the unlocked kind was saved.</summary>
    public bool LoadWallet(ISaveStore store)
    {
        var w = Wallet;
        w.Coins = WalletKeys.Gold.Number(store, w.Coins);
        w.IncomePerSecond = WalletKeys.GoldS.Number(store, w.IncomePerSecond);
        w.Gems = WalletKeys.GoldGems.Number(store, w.Gems);
        w.Earned = WalletKeys.Gain.Number(store, w.Earned);
        if (!WalletKeys.Level.IsSaved(store)) return false;
        Businesses.Unlocked = WalletKeys.Level.Int(store, Businesses.Unlocked, 0, Businesses.Kinds - 1);
        return true;
    }

    /// <summary>Reads the taps, the counts per kind and the perk points (a negative count, as older builds wrote it, by its size).</summary>
    public void LoadCounts(ISaveStore store)
    {
        BigCoin.Taps = WalletKeys.CoinTotal.Number(store, BigCoin.Taps);
        BigCoin.RunTaps = (float)WalletKeys.TapsCoin.Number(store, BigCoin.RunTaps);
        var b = Businesses;
        for (int i = 0; i < Businesses.Kinds; i++)
        {
            b.MostStanding[i] = WalletKeys.CreatedHouses.Int(store, WalletKeys.CreatedHouses[i], b.MostStanding[i]);
            b.HighestLevels[i] = WalletKeys.LevelsHigh.Int(store, WalletKeys.LevelsHigh[i], b.HighestLevels[i]);
        }
        Wallet.PerkPoints = WalletKeys.PerkPoints.Number(store, Wallet.PerkPoints);
        if (Wallet.PerkPoints < 0) Wallet.PerkPoints = Math.Abs(Wallet.PerkPoints);
    }
}
