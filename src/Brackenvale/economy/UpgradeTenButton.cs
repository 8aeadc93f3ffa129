
namespace Brackenvale.Economy;

/// <summary>
/// Tints the upgrade window's amount button (the chooser's ×1, ×10, ×100 or Max) green while the
/// coins cover it and grey while not; its price shows either way. With Max chosen the count and
/// price follow the balance, written again a few times a second.
/// </summary>
public sealed class UpgradeTenButton : Component
{
    TownScene M => Scene.Get<TownScene>();
    int steps;

    public override void FixedUpdate()
    {
        var m = M;
        var lot = m.SelectedLotScript;
        if (lot == null || lot.IsEmpty || lot.N < 0) return;
        var w = m.Window<UpgradeWindow>();
        UpgradeTint.OneLevel(m, w?.UpgradeTenButton, UpgradeTint.Covers(m, lot.Business, m.UpgradeAmount));
        if (m.UpgradeAmount == BuyAmount.Max && ++steps % 15 == 0 && w != null && w.Showing) lot.UpdateUpgrade();
    }
}

/// <summary>Tints the buy menu's "upgrade all" green while some business's next level is affordable, grey while none is.</summary>
public sealed class UpgradeAllTint : Component
{
    TownScene M => Scene.Get<TownScene>();

    public override void FixedUpdate()
    {
        var m = M;
        if (m != null) UpgradeTint.OneLevel(m, m.Window<BuyWindow>()?.UpgradeAllButton, m.Town.CanUpgradeAny);
    }
}
