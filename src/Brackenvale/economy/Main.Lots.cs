using Brackenvale.Platform;

namespace Brackenvale;

// Main's operations for business lots: build on the selected lot, forward upgrades and sales
// to it, and keep the town's income and the buy menu in step.
public partial class Main
{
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

        gold_s += gold_sec[n] * lucro * perk_mult_edificios[n];
        sale.SendMessage("setCasa", n);

        gold -= price;
        custo_atual[n] = R(custo_atual[n] * inc_comprar);
        mudarTexto();

        AtualizarBotao(n);

        if (n == nivel && n < nCasas - 1)
        {
            nivel = n + 1;
            Achieve_Manager.achieve_manager?.setAtivo(n + 1);
            Find("btn_comprar" + (n + 1))?.SendMessage("Desbloquear");
        }
        // the lot saved itself before the price was paid: save the paid balance too, so that
        // quitting within the next second cannot keep both the business and the coins
        savePrefs();
    }

    public void aumentarNivel() => sale?.SendMessage("aumentarNivel");
    public void aumentarNivelx10() => sale?.SendMessage("aumentarNivelx10");
    public void vender() => sale?.SendMessage("vender");

    public void RecalcularGold_s()
    {
        gold_s = 0;
        foreach (var lot in Scene.FindComponents<Sale_Script>())
            if (!lot.sale && lot.n >= 0) lot.Calcula_gold_s();
        mudarTexto();
    }

    /// <summary>Shows the buy window and refreshes every buy button.</summary>
    public void atualizarComprar()
    {
        janela?.SetActive(true);
        for (int i = 0; i < nCasas; i++) Find("btn_comprar" + i)?.SendMessage("mudarTextos");
    }

    /// <summary>Unlocks the buy button of the saved level (buttons are found and reached while the window is hidden).</summary>
    public void DesbloquearNivel() => Find("btn_comprar" + nivel)?.SendMessage("Desbloquear");

    /// <summary>Refreshes the buy button of kind n.</summary>
    public void AtualizarBotao(int n) => Find("btn_comprar" + n)?.SendMessage("mudarTextos");
}
