using System.Globalization;

namespace Brackenvale.Persistence;

/// <summary>A label that shows "+" and the gems a restart would pay now (the "Milestone Runner" bonus).</summary>
public sealed class RestartGemsLabel : Component
{
    TownScene M => Scene.Get<TownScene>();

    public UiLabel Text;
    float shown = float.NaN;
    public override void Awake() => Text = GetComponent<UiLabel>();

    public override void FixedUpdate()
    {
        var m = M;
        if (m == null || Text == null || m.GemsTemp.Equals(shown)) return;
        shown = m.GemsTemp;
        Text.text = "+" + shown.ToString(CultureInfo.InvariantCulture);
    }
}
