
namespace Brackenvale.Persistence;

/// <summary>The welcome-back window's text: what the buildings earned while the player was out.</summary>
public sealed class WelcomeBackText : Component
{
    TownScene M => Scene.Get<TownScene>();

    public UiLabel Text;

    public override void Awake() => Text = GetComponent<UiLabel>();

    public override void OnEnable()
    {
        var m = M;
        if (Text == null || m?.Special == null) return; // not before the town's first set-up
        Text.text = m.Text(TextKeys.WelcomeBack.Earned, ("amount", m.ComputeValue(m.WelcomeGold)));
    }
}
