
namespace Brackenvale.Economy;

/// <summary>Shows the ten-level upgrade button only while ten levels of the lot in the window are affordable.</summary>
public sealed class UpgradeTenButton : Component
{
    TownScene M => Scene.Get<TownScene>();

    public override void FixedUpdate()
    {
        var m = M;
        var lot = m.SelectedLotScript;
        if (lot != null) UpgradeTint.TenLevels(m, m.Window<UpgradeWindow>()?.UpgradeTenButton, m.Window<UpgradeWindow>()?.UpgradeTenLabel, m.Gold >= lot.CostTen);
    }
}
