
namespace Brackenvale.Economy;

/// <summary>
/// The tint of the upgrade windows' buttons, one rule for the lot's, the coin building's and the
/// gem lot's windows: the one-level button is green while its price is covered, grey otherwise;
/// the ten-level button and its label show only while ten levels are covered (fully transparent
/// otherwise). A colour is written only when it changes.
/// </summary>
public static class UpgradeTint
{
    public static void OneLevel(TownScene m, UiImage button, bool covered)
    {
        if (button == null) return;
        var want = covered ? m.Green : m.Grey;
        if (button.color != want) button.color = want;
    }

    public static void TenLevels(TownScene m, UiImage button, UiLabel label, bool covered)
    {
        if (button == null) return;
        var tint = covered ? m.Green : Color.clear;
        if (button.color != tint) button.color = tint;
        if (label == null) return;
        var lc = covered ? Color.white : Color.clear;
        if (label.color != lc) label.color = lc;
    }
}
