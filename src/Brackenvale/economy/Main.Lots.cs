using Brackenvale.Platform;

namespace Brackenvale;

// Main's operations for business lots: build on the selected lot, forward upgrades and sales
// to it, and keep the town's income and the buy menu in step.
public partial class Main
{
    /// <summary>
    /// What one business of kind n earns a second at a level: its base income plus one step per
    /// level above the first, times the town's profit factor and the kind's perk multiplier.
    /// The one place this formula lives: the lots, the buy buttons and the build use it.
    /// </summary>
    public double RendaPorSegundo(int n, int nivelCasa = 1)
    {
        float passos = gold_sec_inc[n] * (float)(nivelCasa - 1);
        return (gold_sec[n] + passos) * lucro * perk_mult_edificios[n];
    }

    /// <summary>What one more level adds to the income of a business of kind n.</summary>
    public float RendaPorNivel(int n) => gold_sec_inc[n] * lucro * perk_mult_edificios[n];

    /// <summary>Builds kind n on the selected lot (the buy button of kind n).</summary>
    public void Casa(int n)
    {
        // only on a lot that is still empty: a second press while the window closes builds nothing
        var lot = sale?.GetComponent<Sale_Script>();
        if (n < 0 || n >= nCasas || lot == null || !lot.sale) return;
        double price = R(custo_atual[n] * reduz);
        if (gold < price || nivel < n) return;

        // the window closes by the convention: DesativarJanelas hides it 0.2 s from now
        FecharJanela(jan1);
        PlaySom(som_comprar);

        gold_s += RendaPorSegundo(n);
        sale.SendMessage(nameof(Sale_Script.setCasa), n);

        gold -= price;
        custo_atual[n] = R(custo_atual[n] * inc_comprar);
        mudarTexto();

        AtualizarBotao(n);

        if (n == nivel && n < nCasas - 1)
        {
            nivel = n + 1;
            Achieve_Manager.achieve_manager?.setAtivo(n + 1);
            Find("btn_comprar" + (n + 1))?.SendMessage(nameof(btn_comprar_txt.Desbloquear));
        }
        // the lot saved itself before the price was paid: save the paid balance too, so that
        // quitting within the next second cannot keep both the business and the coins
        savePrefs();
    }

    public void aumentarNivel() => sale?.SendMessage(nameof(Sale_Script.aumentarNivel));
    public void aumentarNivelx10() => sale?.SendMessage(nameof(Sale_Script.aumentarNivelx10));
    public void aumentarNivelMax() => sale?.SendMessage(nameof(Sale_Script.aumentarNivelMax));
    public void vender() => sale?.SendMessage(nameof(Sale_Script.vender));

    public void RecalcularGold_s()
    {
        gold_s = 0;
        foreach (var lot in Scene.FindComponents<Sale_Script>())
            if (!lot.sale && lot.n >= 0) lot.Calcula_gold_s();
        mudarTexto();
    }

    /// <summary>Refreshes every buy button.</summary>
    public void AtualizarBotoes() => AtualizarBotoes(0, nCasas - 1);

    /// <summary>
    /// Refreshes the buy buttons of kinds min to max. They are refreshed with the buy window shown,
    /// and the window keeps the visibility it had, so that a change made elsewhere (a special
    /// building, a perk, the town restart) never uncovers the business menu.
    /// </summary>
    public void AtualizarBotoes(int min, int max)
    {
        bool shown = janela != null && janela.ActiveSelf;
        janela?.SetActive(true);
        for (int i = min; i <= max; i++) AtualizarBotao(i);
        if (!shown) janela?.SetActive(false);
    }

    /// <summary>Unlocks the buy button of the saved level (buttons are found and reached while the window is hidden).</summary>
    public void DesbloquearNivel() => Find("btn_comprar" + nivel)?.SendMessage(nameof(btn_comprar_txt.Desbloquear));

    /// <summary>Refreshes the buy button of kind n.</summary>
    public void AtualizarBotao(int n) => Find("btn_comprar" + n)?.SendMessage(nameof(btn_comprar_txt.mudarTextos));
}
