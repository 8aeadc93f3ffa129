namespace Brackenvale.Model.Economy;

/// <summary>
/// The saved keys of the wallet, the big coin's tap counts and the business kinds' counts. Amounts
/// in double precision are round-trip text under "..._string" keys, with the older float key read
/// when that is absent.
/// </summary>
public static class WalletKeys
{
    public static readonly SavedKeyTable Table = new("wallet");

    const double Top = double.MaxValue;
    const float FloatTop = float.MaxValue;
    const int Kinds = Businesses.Kinds;

    public static readonly SavedKey Gold = Table.Number("gold_string", 100, 0, Top, "an amount of coins")
        .OrOlder(Table.Float("gold", 100, 0, FloatTop, "an amount of coins"));
    public static readonly SavedKey GoldS = Table.Number("gold_s_string", 0, 0, Top, "an income")
        .OrOlder(Table.Float("gold_s", 0, 0, FloatTop, "an income"));
    public static readonly SavedKey Gain = Table.Number("ganho_string", 0, 0, Top, "an amount of coins")
        .OrOlder(Table.Float("ganho", 0, 0, FloatTop, "an amount of coins"));
    // a negative count of perk points is read as its size, as the older builds wrote it
    public static readonly SavedKey PerkPoints = Table.Number("perks_string", 0, -Top, Top, "a count of perk points")
        .OrOlder(Table.Int("perk_points", 0, int.MinValue, int.MaxValue, "a count of perk points"));
    public static readonly SavedKey GoldGems = Table.Float("gold_roxo", 999, 0, FloatTop, "an amount of gems");
    public static readonly SavedKey CoinTotal = Table.Float("moeda_total", 0, 0, FloatTop, "a count of taps");
    public static readonly SavedKey Level = Table.Int("nivel", 0, 0, Kinds - 1, "a business kind");
    public static readonly SavedKey CreatedHouses = Table.Int("casas_criadas", 0, 0, int.MaxValue, "a count").Indexed(Kinds);
    public static readonly SavedKey LevelsHigh = Table.Int("niveis_altos", 0, 0, int.MaxValue, "a level").Indexed(Kinds);
    public static readonly SavedKey TapsCoin = Table.Float("toques_moeda_achieve", 0, 0, FloatTop, "a count of taps");
}
