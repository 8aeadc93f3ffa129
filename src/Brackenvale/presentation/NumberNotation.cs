using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The settings' notation button: shows the player's notation with an example and steps to the next one.</summary>
public sealed class Notacao_Botao : Component
{
    public UiLabel txt;

    /// <summary>Each notation's name and an example, [notation, lingua].</summary>
    public static readonly string[,] Nomes =
    {
        { "Named: 1.5 Million", "Nomes: 1.5 Milhões" },
        { "Scientific: 1.5e6", "Científica: 1.5e6" },
        { "Engineering: 150e6", "Engenharia: 150e6" },
    };

    public override void Start() => Mostrar();

    public void Proxima()
    {
        var m = Main.main;
        if (m == null) return;
        m.MudarNotacao((m.notacao + 1) % Main.Notacoes);
        m.PlaySom(m.som_woof);
        Mostrar();
    }

    public void Mostrar()
    {
        var m = Main.main;
        if (txt != null && m != null) txt.text = Nomes[m.notacao, m.lingua];
    }
}
