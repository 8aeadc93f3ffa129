/*
 * Checks how the wallet and the town's counts pass through a save store. A full save is loaded
 * into a second town, an amount is written and rewritten through its key, and single damaged keys
 * are loaded to see which value is used instead and which line is logged. SaveWallet is read back
 * by two calls, LoadWallet and LoadCounts, so the tests that check counts run both.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Economy;

public class WalletKeysTests
{
    [Fact]
    public void TheWalletLoadsWhatItSaved()
    {
        var t = TownFixture.NewTown(coins: 12345.5);
        t.Wallet.Gems = 77;
        t.Wallet.IncomePerSecond = 1.25e40;
        t.Wallet.Earned = 9e20;
        t.Wallet.PerkPoints = 3;
        t.Businesses.Unlocked = 6;
        t.BigCoin.Taps = 41;
        // One less than Taps, so that a mix-up of the two counters would show.
        t.BigCoin.RunTaps = 40;
        t.Businesses.MostStanding[4] = 2;
        // Index 29 is the last of the 30 business kinds.
        t.Businesses.HighestLevels[29] = 250;
        var store = new MemoryStore();
        t.SaveWallet(store);

        var u = TownFixture.NewTown(coins: 0);
        Assert.True(u.LoadWallet(store));
        u.LoadCounts(store);
        Assert.Equal((12345.5, 77d, 1.25e40, 9e20, 3d, 6), (u.Wallet.Coins, u.Wallet.Gems, u.Wallet.IncomePerSecond, u.Wallet.Earned, u.Wallet.PerkPoints, u.Businesses.Unlocked));
        Assert.Equal((41d, 40f, 2, 250), (u.BigCoin.Taps, u.BigCoin.RunTaps, u.Businesses.MostStanding[4], u.Businesses.HighestLevels[29]));
        Assert.Empty(store.Lines);
        // An empty store holds no wallet, which LoadWallet reports by returning false.
        Assert.False(TownFixture.NewTown().LoadWallet(new MemoryStore()));
    }

    [Fact]
    public void AnAmountIsWrittenAsItsRoundTripTextAndAnUnchangedOneKeepsTheStoredText()
    {
        var store = new MemoryStore();
        var gold = WalletKeys.Gold;
        gold.Write(store, 12345.5);
        var first = store.GetString(gold.Key, null);
        Assert.Equal("12345.5", first);
        gold.Write(store, 12345.5);
        // Same compares references, not text: formatting the number again would make a new string,
        // so this passes only if the second write left the stored one in place.
        Assert.Same(first, store.GetString(gold.Key, null));
        // 0.1 + 0.2 is 0.30000000000000004, which a shorter format would cut to 0.3; the others
        // cover the largest double and zero.
        foreach (var v in new[] { 1.25e40, 0.1 + 0.2, double.MaxValue, 0 })
        {
            gold.Write(store, v);
            Assert.Equal(v.ToString("R", System.Globalization.CultureInfo.InvariantCulture), store.GetString(gold.Key, null));
        }
    }

    [Theory]
    // key, what it holds (i: whole number, f: float, s: text), what loads, the log line ("" for none)
    [InlineData("gold_string", "s:lots", 7d, "save: 'gold_string' holds 'lots', which is not a number; keeping 7")]
    [InlineData("gold", "f:-5", 0d, "save: 'gold' holds -5, outside 0 to 3.4028235E+38 for an amount of coins; using 0")]
    [InlineData("gold_roxo", "f:Infinity", 999d, "save: 'gold_roxo' holds Infinity, which is not an amount of gems; using the start value 999")]
    [InlineData("nivel", "i:45", 29d, "save: 'nivel' holds 45, outside 0 to 29 for a business kind; using 29")]
    [InlineData("perk_points", "i:-4", 4d, "")]    // as older builds wrote it: read by its size
    [InlineData("casas_criadas3", "i:-1", 0d, "save: 'casas_criadas3' holds -1, outside 0 to 2147483647 for a count; using 0")]
    public void ADamagedWalletKeyLoadsMendedWithOneLine(string key, string held, double loaded, string line)
    {
        var store = new MemoryStore();
        // The letter before the colon picks the stored type and the rest is the value, so "f:-5"
        // is stored as the float -5.
        string v = held[2..];
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        switch (held[0])
        {
            case 'i': store.SetInt(key, int.Parse(v, inv)); break;
            case 'f': store.SetFloat(key, v == "Infinity" ? float.PositiveInfinity : float.Parse(v, inv)); break;
            default: store.SetString(key, v); break;
        }
        // The 7 coins are what the unreadable text row expects to be kept.
        var t = TownFixture.NewTown(coins: 7);
        t.LoadWallet(store);
        t.LoadCounts(store);
        // Coins can come from the text key or the float key. The bare "nivel" holds the highest
        // unlocked kind, while a lot's level has its place added to that key.
        double got = key switch
        {
            "gold_string" or "gold" => t.Wallet.Coins,
            "gold_roxo" => t.Wallet.Gems,
            "nivel" => t.Businesses.Unlocked,
            "perk_points" => t.Wallet.PerkPoints,
            _ => t.Businesses.MostStanding[3],
        };
        Assert.Equal(loaded, got);
        Assert.Equal(line == "" ? Array.Empty<string>() : new[] { line }, store.Lines);
    }
}
