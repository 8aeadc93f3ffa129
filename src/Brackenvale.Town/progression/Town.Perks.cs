namespace Brackenvale.Model;

// The rules of the perks.
public sealed partial class Town
{
    public Perks Perks { get; } = new();

    /// <summary>True when the next level of a perk can be bought: below its top level and paid for.</summary>
    public bool CanBuyPerk(int perk) =>
        perk >= 0 && perk < Perks.Count && Perks.Levels[perk] < Perks.TopLevels[perk] && Wallet.PerkPoints >= Perks.Prices[perk];

    /// <summary>Buys the next level of a perk with perk points; its effect follows (<see cref="ApplyPerk"/>). False (nothing changed) when it cannot be bought.</summary>
    public bool BuyPerk(int perk)
    {
        if (!CanBuyPerk(perk)) return false;
        Wallet.PerkPoints -= Perks.Prices[perk];
        Perks.Levels[perk] += 1;
        Perks.Revalue(perk);
        return true;
    }

    /// <summary>
    /// Sets the effect of a perk at its value: the tap's gem chance, the sale bonus, the tap's share
    /// of the income, a group's income multiplier with the group's lots revalued (the town's income
    /// is then counted again by the caller), or a power-up's shorter rest (a rest running shrinks
    /// with it, unless <paramref name="loading"/>).
    /// </summary>
    public void ApplyPerk(int perk, bool loading = false)
    {
        var p = Perks;
        switch (perk)
        {
            case 0: p.GemChance = p.Values[0]; break;
            case 1: p.SaleBonus = p.Values[1]; break;
            case 2: p.TapIncomeShare = p.Values[2] / 100f; break;
            case >= 3 and <= 7:
                {
                    var (min, max) = Perks.Group(perk);
                    for (int k = min; k <= max; k++) Businesses.PerkMultipliers[k] = p.Values[perk];
                    foreach (var lot in Lots)
                        if (!lot.IsEmpty && lot.Kind >= min && lot.Kind <= max) Revalue(lot);
                    break;
                }
            default: ApplyRestPerk(perk, loading); break;
        }
    }

    // ---- saved keys ----

    public void SavePerks(ISaveStore store)
    {
        for (int i = 0; i < Perks.Count; i++) PerkKeys.PerkLevel.Write(store, PerkKeys.PerkLevel[i], Perks.Levels[i]);
    }

    /// <summary>Reads each saved perk's level (within its top level) and its value; <paramref name="loaded"/> is told of each perk read.</summary>
    public void LoadPerks(ISaveStore store, Action<int> loaded)
    {
        var key = PerkKeys.PerkLevel;
        for (int i = 0; i < Perks.Count; i++)
        {
            if (!key.IsSaved(store, key[i])) continue;
            Perks.Levels[i] = key.Int(store, key[i], Perks.Levels[i], 0, Perks.TopLevels[i]);
            Perks.Revalue(i);
            loaded(i);
        }
    }
}
