
namespace Brackenvale.Economy;

/// <summary>Tints the one-level upgrade button green while the upgrade of the lot in the window is affordable.</summary>
public sealed class UpgradeButton : Component
{
    TownScene M => Scene.Get<TownScene>();

    public override void FixedUpdate()
    {
        var m = M;
        // the lot the upgrade window shows: the one last tapped
        var lot = m.SelectedLotScript;
        if (lot != null) UpgradeTint.OneLevel(m, m.Window<UpgradeWindow>()?.UpgradeOneButton, m.Gold >= lot.Cost);
    }
}
