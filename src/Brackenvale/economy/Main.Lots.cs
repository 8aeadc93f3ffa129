using Brackenvale.Platform;

namespace Brackenvale;

// Main's operations for business lots: build on the selected lot, forward upgrades and sales
// to it, and keep the town's income and the buy menu in step.
public partial class Main
{
    /// <summary>What one business of kind n earns a second at a level (the model's <see cref="Model.Businesses.IncomeOf"/>).</summary>
    public double RendaPorSegundo(int n, int nivelCasa = 1) => town.Businesses.IncomeOf(n, nivelCasa);

    /// <summary>What one more level adds to the income of a business of kind n.</summary>
    public float RendaPorNivel(int n) => town.Businesses.IncomeStepOf(n);

    /// <summary>Builds kind n on the selected lot (the buy button of kind n).</summary>
    public void Casa(int n)
    {
        // only on a lot that is still empty: a second press while the window closes builds nothing
        var lot = sale?.GetComponent<Sale_Script>();
        if (lot == null || !town.Build(lot.lot, n, out bool unlocked)) return;

        // the window closes by the convention: DesativarJanelas hides it 0.2 s from now
        FecharJanela<BuyWindow>();
        PlaySom(som_comprar);
        lot.ShowBuilt();
        mudarTexto();

        AtualizarBotao(n);

        if (unlocked)
        {
            Scene.Optional<Achieve_Manager>()?.setAtivo(n + 1);
            Find("btn_comprar" + (n + 1))?.GetComponent<btn_comprar_txt>()?.Desbloquear();
        }
        // the lot saved itself as it was shown: save once more at the end, as ever
        savePrefs();
    }

    // the upgrade window's buttons act on the building tapped last: a business lot or the coin building
    public void aumentarNivel() => sale?.GetComponent<MapBuilding>()?.aumentarNivel();
    public void aumentarNivelx10() => sale?.GetComponent<MapBuilding>()?.aumentarNivelx10();
    public void aumentarNivelMax() => sale?.GetComponent<MapBuilding>()?.aumentarNivelMax();
    /// <summary>Sells the selected lot (the "Yes" of the sell question; the town restart sells each lot itself).</summary>
    public void vender() => sale?.GetComponent<MapBuilding>()?.vender();

    // ---- the sell question ----
    /// <summary>The question before a sale and its text (presentation/windows/SellConfirmWindow.cs).</summary>


    /// <summary>The question for a building of this name and level sold for <paramref name="amount"/> (already written).</summary>
    public string TextoVenda(string nome, int nivelCasa, string amount) =>
        Text(TextKeys.Lot.SellQuestion, ("name", nome), ("level", nivelCasa.ToString(Inv)), ("price", amount));

    /// <summary>The sell button of an upgrade window: asks first, with the name, level and what the sale pays.</summary>
    public void PerguntarVenda()
    {
        string text;
        var lot = sale?.GetComponent<Sale_Script>();
        var esp = sale?.GetComponent<Sale_special_Script>();
        if (lot != null && !lot.sale && lot.n >= 0)
            text = TextoVenda(lot.nome, lot.nivel, CalculaValor(lot.PrecoVenda));
        else if (esp != null && !esp.sale && esp.n >= 0)
            text = TextoVenda(esp.nome, esp.nivel, esp.valor.ToString(Inv) + " " + Text(TextKeys.Common.Gems));
        else return;
        if (Window<SellConfirmWindow>()?.Question != null) Window<SellConfirmWindow>().Question.text = text;
        PlaySom(som_woof);
        Open<SellConfirmWindow>();
    }

    /// <summary>"Yes": the sale; the question closes with the upgrade window, by the lot's sale.</summary>
    public void ConfirmarVenda()
    {
        var lot = sale?.GetComponent<Sale_Script>();
        var esp = sale?.GetComponent<Sale_special_Script>();
        bool sells = (lot != null && !lot.sale && lot.n >= 0) || (esp != null && !esp.sale && esp.n >= 0);
        if (!sells)
        {
            var w = Window<SellConfirmWindow>()?.Entry;
            if (w != null) janelas.CloseOnly(w);
            return;
        }
        FecharAnimacao<SellConfirmWindow>();
        vender();
    }

    /// <summary>"No": the question closes and the upgrade window stays as it was.</summary>
    public void RecusarVenda()
    {
        PlaySom(som_woof);
        var w = Window<SellConfirmWindow>()?.Entry;
        if (w != null) janelas.CloseOnly(w);
        else Fechar<SellConfirmWindow>();
    }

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
        var janela = Window<BuyWindow>()?.Root;
        bool shown = janela != null && janela.ActiveSelf;
        janela?.SetActive(true);
        for (int i = min; i <= max; i++) AtualizarBotao(i);
        if (!shown) janela?.SetActive(false);
    }

    /// <summary>Unlocks the buy button of the saved level (buttons are found and reached while the window is hidden).</summary>
    public void DesbloquearNivel() => Find("btn_comprar" + nivel)?.GetComponent<btn_comprar_txt>()?.Desbloquear();

    /// <summary>Refreshes the buy button of kind n.</summary>
    public void AtualizarBotao(int n) => Find("btn_comprar" + n)?.GetComponent<btn_comprar_txt>()?.mudarTextos();
}
