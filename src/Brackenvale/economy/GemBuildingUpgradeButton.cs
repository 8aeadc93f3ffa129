
namespace Brackenvale.Economy;

/// <summary>
/// Tints the special upgrade window's upgrade button green while the next level of the building in
/// the window is affordable; at its highest level the button stays grey.
/// </summary>
public sealed class GemBuildingUpgradeButton : Component
{
    TownScene M => Scene.Get<TownScene>();

    public override void FixedUpdate()
    {
        var m = M;
        // the building the window shows: the one last tapped
        var lot = m.SelectedLot?.GetComponent<GemLot>();
        if (lot != null) UpgradeTint.OneLevel(m, m.Window<GemBuildingUpgradeWindow>()?.UpgradeButton, lot.CanImprove && m.Gems >= lot.Cost);
    }
}
