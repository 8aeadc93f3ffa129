namespace Brackenvale.Model;

// The wallet's, the big coin's and the business kinds' saved keys.
public sealed partial class Town
{
    /// <summary>Writes the wallet, the unlocked kind, the taps and the counts per kind.</summary>
    public void SaveWallet(ISaveStore store)
    {
        var w = Wallet;
        WalletKeys.GoldRoxo.Write(store, w.Gems);
        WalletKeys.MoedaTotal.Write(store, BigCoin.Taps);
        WalletKeys.PerkPoints.Write(store, w.PerkPoints);
        WalletKeys.Gold.Write(store, w.Coins);
        WalletKeys.GoldS.Write(store, w.IncomePerSecond);
        WalletKeys.Ganho.Write(store, w.Earned);
        WalletKeys.Nivel.Write(store, Businesses.Unlocked);
        WalletKeys.ToquesMoeda.Write(store, BigCoin.RunTaps);
        for (int i = 0; i < Businesses.Kinds; i++)
        {
            WalletKeys.CasasCriadas.Write(store, WalletKeys.CasasCriadas[i], Businesses.MostStanding[i]);
            WalletKeys.NiveisAltos.Write(store, WalletKeys.NiveisAltos[i], Businesses.HighestLevels[i]);
        }
    }

    /// <summary>Reads the coins, the income, the gems, the run's earnings and the unlocked kind; true when the unlocked kind was saved.</summary>
    public bool LoadWallet(ISaveStore store)
    {
        var w = Wallet;
        w.Coins = WalletKeys.Gold.Number(store, w.Coins);
        w.IncomePerSecond = WalletKeys.GoldS.Number(store, w.IncomePerSecond);
        w.Gems = WalletKeys.GoldRoxo.Number(store, w.Gems);
        w.Earned = WalletKeys.Ganho.Number(store, w.Earned);
        if (!WalletKeys.Nivel.IsSaved(store)) return false;
        Businesses.Unlocked = WalletKeys.Nivel.Int(store, Businesses.Unlocked, 0, Businesses.Kinds - 1);
        return true;
    }

    /// <summary>Reads the taps, the counts per kind and the perk points (a negative count, as older builds wrote it, by its size).</summary>
    public void LoadCounts(ISaveStore store)
    {
        BigCoin.Taps = WalletKeys.MoedaTotal.Number(store, BigCoin.Taps);
        BigCoin.RunTaps = (float)WalletKeys.ToquesMoeda.Number(store, BigCoin.RunTaps);
        var b = Businesses;
        for (int i = 0; i < Businesses.Kinds; i++)
        {
            b.MostStanding[i] = WalletKeys.CasasCriadas.Int(store, WalletKeys.CasasCriadas[i], b.MostStanding[i]);
            b.HighestLevels[i] = WalletKeys.NiveisAltos.Int(store, WalletKeys.NiveisAltos[i], b.HighestLevels[i]);
        }
        Wallet.PerkPoints = WalletKeys.PerkPoints.Number(store, Wallet.PerkPoints);
        if (Wallet.PerkPoints < 0) Wallet.PerkPoints = Math.Abs(Wallet.PerkPoints);
    }
}
