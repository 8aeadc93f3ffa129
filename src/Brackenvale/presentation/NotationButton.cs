
namespace Brackenvale.Presentation;

/// <summary>The settings' notation button: shows the player's notation with an example and steps to the next one.</summary>
public sealed class NotationButton : Component
{
    TownScene M => Scene.Get<TownScene>();

    public UiLabel Text;

    /// <summary>Each notation's name and an example, by notation.</summary>
    public static readonly string[] Names = { TextKeys.Notation.Named, TextKeys.Notation.Scientific, TextKeys.Notation.Engineering };

    public override void Start() => Show();

    public void Next()
    {
        var m = M;
        if (m == null) return;
        m.ChangeNotation((m.Notation + 1) % TownScene.Notations);
        m.PlaySound(m.SoundWoof);
        Show();
    }

    public void Show()
    {
        var m = M;
        if (Text != null && m != null) Text.text = m.Text(Names[m.Notation]);
    }
}
