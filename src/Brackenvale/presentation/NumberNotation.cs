using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The settings' notation button: shows the player's notation with an example and steps to the next one.</summary>
public sealed class Notacao_Botao : Component
{
    Main M => Scene.Get<Main>();

    public UiLabel txt;

    /// <summary>Each notation's name and an example, by notation.</summary>
    public static readonly string[] Nomes = { TextKeys.Notation.Named, TextKeys.Notation.Scientific, TextKeys.Notation.Engineering };

    public override void Start() => Mostrar();

    public void Proxima()
    {
        var m = M;
        if (m == null) return;
        m.MudarNotacao((m.notacao + 1) % Main.Notacoes);
        m.PlaySom(m.som_woof);
        Mostrar();
    }

    public void Mostrar()
    {
        var m = M;
        if (txt != null && m != null) txt.text = m.Text(Nomes[m.notacao]);
    }
}
