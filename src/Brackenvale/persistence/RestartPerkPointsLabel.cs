using System.Globalization;

namespace Brackenvale.Persistence;

/// <summary>A label that shows "+" and the perk points a restart would pay now.</summary>
public sealed class RestartPerkPointsLabel : Component
{
    TownScene M => Scene.Get<TownScene>();

    public UiLabel Text;
    double shown = double.NaN;
    public override void Awake() => Text = GetComponent<UiLabel>();

    public override void FixedUpdate()
    {
        var m = M;
        // the text is rebuilt only when the amount changed, not on every step
        if (m == null || Text == null || m.RestartPerkPoints.Equals(shown)) return;
        shown = m.RestartPerkPoints;
        Text.text = "+" + m.GeneralNumber(shown);
    }
}
