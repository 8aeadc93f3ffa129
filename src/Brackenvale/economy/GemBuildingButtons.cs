using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// One buy button of the special buy window ("btn_esp" + kind): the building's name, its
/// level-1 bonus and its gem price, or "Already Owned" while a lot holds the kind.
/// </summary>
public sealed class btn_comprar_especial_script : Component
{
    public int n;
    public UiLabel titulo, bonus, cost;
    public UiImage image;
    /// <summary>The gem beside the price (child 4 when the layout has one), hidden while the kind is owned.</summary>
    public UiImage gema;

    Main M => Scene.Get<Main>();

    public override void Start()
    {
        titulo = gameObject.GetChild(0).GetComponent<UiLabel>();
        bonus = gameObject.GetChild(1).GetComponent<UiLabel>();
        cost = gameObject.GetChild(2).GetComponent<UiLabel>();
        image = gameObject.GetChild(3).GetComponent<UiImage>();
        if (gameObject.ChildCount > 4) gema = gameObject.GetChild(4).GetComponent<UiImage>();
        var m = M;
        titulo.text = m.Text(TextKeys.GemBuildingNames[n]);
        image.sprite = m.casas_especiais[n];
        var button = GetComponent<UiButton>();
        if (button != null) button.onClick = Comprar;
        mudarTextos();
    }

    public void Comprar() => M.Casa_especial(n);

    /// <summary>The bonus line of kind k at level 1, from the table's unrounded value: "Bonus: x2 each tap on the Coin".</summary>
    public static string TextoBonus(Main m, int k)
    {
        float v = m.casa_especial_valores[k];
        return k switch
        {
            0 => m.Text(TextKeys.Common.Bonus) + ": " + Main.FloatText(100 * v) + m.Text(TextKeys.GemBuilding.OfTotalCoinsPerSecond),
            1 => m.Text(TextKeys.Common.Bonus) + ": x" + Main.FloatText(v) + m.Text(TextKeys.GemBuilding.EachTapOnTheCoin),
            2 => m.Text(TextKeys.Common.Bonus) + ": -" + Main.FloatText(100 * (1 - v)) + m.Text(TextKeys.GemBuilding.ToAllCoinCosts),
            3 => m.Text(TextKeys.Common.Bonus) + ": x" + Main.FloatText(v) + m.Text(TextKeys.GemBuilding.ToAllProfits),
            _ => m.Text(TextKeys.Common.Bonus) + ": +" + Main.FloatText(100 * v) + m.Text(TextKeys.GemBuilding.GainsInGambling),
        };
    }

    public void mudarTextos()
    {
        var m = M;
        // a refresh that arrives before the button has found its labels is done at its start
        if (cost == null) return;
        bonus.text = TextoBonus(m, n);
        float p = m.custo_casa_especial_atual[n];
        cost.text = p != 0 ? m.Text(TextKeys.Common.Cost) + ": " + Main.FloatText(p) : m.Text(TextKeys.GemBuilding.AlreadyOwned);
        if (gema != null) gema.enabled = p != 0;
    }
}

/// <summary>
/// Tints the special upgrade window's upgrade button green while the next level of the building in
/// the window is affordable; at its highest level the button stays grey.
/// </summary>
public sealed class btn_up_esp_script : Component
{
    Main M => Scene.Get<Main>();

    public override void FixedUpdate()
    {
        var m = M;
        // the building the window shows: the one last tapped
        var lot = m.sale?.GetComponent<Sale_special_Script>();
        if (lot != null) UpgradeTint.UmNivel(m, m.Window<GemBuildingUpgradeWindow>()?.UpgradeButton, lot.PodeMelhorar && m.gold_roxo >= lot.custo);
    }
}
