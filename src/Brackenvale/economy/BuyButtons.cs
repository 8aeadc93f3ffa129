using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// One buy button of the buy window: the kind's picture, its name with the number of lots
/// holding it, its income and its price (red while unaffordable), or, locked, the kind's dim
/// silhouette under a padlock with the word "Locked".
/// </summary>
public sealed class btn_comprar_txt : Component
{
    public int n;
    public UiLabel titulo, income, cost;
    public Color cor_inicial;
    public UiImage image;
    public UiImage btn_image;
    public UiImage moeda_image;
    public Color cor;
    public Color vermelho = Color.Hex(0xFF5A48);
    /// <summary>A locked kind's picture: a dim, cool silhouette of the business.</summary>
    public static readonly Color Silhueta = new(0.16f, 0.17f, 0.26f, 0.72f);
    /// <summary>A locked tile's face: the blue dimmed, not black.</summary>
    public static readonly Color FaceBloqueada = new(0.58f, 0.6f, 0.7f, 1f);
    public SceneObject cadeado;
    bool locked;

    Main M => Scene.Get<Main>();

    public void setN(int kind)
    {
        n = kind;
        titulo = gameObject.GetChild(0).GetComponent<UiLabel>();
        income = gameObject.GetChild(1).GetComponent<UiLabel>();
        cost = gameObject.GetChild(2).GetComponent<UiLabel>();
        image = gameObject.GetChild(3).GetComponent<UiImage>();
        moeda_image = gameObject.GetChild(4).GetComponent<UiImage>();
        cadeado = gameObject.FindDescendant("cadeado");
        btn_image = GetComponent<UiImage>();
        cor = income.color;

        var m = M;
        titulo.text = m.Text(TextKeys.BusinessNames[n]);
        image.sprite = m.getSprite(n);
        cor_inicial = titulo.color;
        var button = GetComponent<UiButton>();
        if (button != null) button.onClick = setC;
        mudarTextos();
        if (m.nivel < n) Bloquear();
    }

    /// <summary>
    /// With a cost of 200 and reduz at 0.9, 180 goes through Main.R.
    /// </summary>
    double Price => Main.R(M.custo_atual[n] * M.reduz);

    public void mudarTextos()
    {
        var m = M;
        if (titulo == null) return;
        titulo.text = m.casas_criadas[n] < 1 ? m.Text(TextKeys.BusinessNames[n]) : m.Text(TextKeys.BusinessNames[n]) + " (" + m.casas_criadas_temp[n] + ")";
        income.text = m.Text(TextKeys.Common.Income) + ": " + m.CalculaValor(m.RendaPorSegundo(n)) + "/" + m.Text(TextKeys.Common.Seconds);
        double price = Price;
        cost.text = m.Text(TextKeys.Common.Cost) + ": " + m.CalculaValor(price);
        cost.color = price > m.gold ? vermelho : cor;
        if (m.nivel < n) Bloquear();
    }

    // a locked kind reads as the way forward: the business's dim silhouette under a padlock, and "Locked"
    void Bloquear()
    {
        locked = true;
        btn_image.color = FaceBloqueada;
        image.color = Silhueta;
        moeda_image.enabled = false;
        cadeado?.SetActive(true);
        titulo.text = M.Text(TextKeys.Common.Locked);
        titulo.color = Color.white;
        income.enabled = false;
        cost.enabled = false;
    }

    public void Desbloquear()
    {
        if (titulo == null) return;
        locked = false;
        titulo.color = cor_inicial;
        btn_image.color = Color.white;
        image.color = Color.white;
        moeda_image.color = Color.white;
        moeda_image.enabled = true;
        cadeado?.SetActive(false);
        income.enabled = true;
        cost.enabled = true;
        mudarTextos();
    }

    public bool Locked => locked;

    public void setC() => M.Casa(n);

    public override void FixedUpdate()
    {
        var m = M;
        if (m == null || cost == null) return;
        // Gold equal to the price counts as affordable, so only a shortfall turns it red.
        var want = m.gold < m.custo_atual[n] * m.reduz ? vermelho : cor;
        if (cost.color != want) cost.color = want;
    }
}

/// <summary>
/// The tint of the upgrade windows' buttons, one rule for the lot's, the coin building's and the
/// gem lot's windows: the one-level button is green while its price is covered, grey otherwise;
/// the ten-level button and its label show only while ten levels are covered (fully transparent
/// otherwise). A colour is written only when it changes.
/// </summary>
public static class UpgradeTint
{
    public static void UmNivel(Main m, UiImage button, bool covered)
    {
        if (button == null) return;
        var want = covered ? m.verde : m.cinza;
        if (button.color != want) button.color = want;
    }

    public static void DezNiveis(Main m, UiImage button, UiLabel label, bool covered)
    {
        if (button == null) return;
        var tint = covered ? m.verde : Color.clear;
        if (button.color != tint) button.color = tint;
        if (label == null) return;
        var lc = covered ? Color.white : Color.clear;
        if (label.color != lc) label.color = lc;
    }
}

/// <summary>Tints the one-level upgrade button green while the upgrade of the lot in the window is affordable.</summary>
public sealed class btn_up_script : Component
{
    Main M => Scene.Get<Main>();

    public override void FixedUpdate()
    {
        var m = M;
        // the lot the upgrade window shows: the one last tapped
        var lot = m.sale_script;
        if (lot != null) UpgradeTint.UmNivel(m, m.Window<UpgradeWindow>()?.UpgradeOneButton, m.gold >= lot.custo);
    }
}

/// <summary>Shows the ten-level upgrade button only while ten levels of the lot in the window are affordable.</summary>
public sealed class btn_upx10_script : Component
{
    Main M => Scene.Get<Main>();

    public override void FixedUpdate()
    {
        var m = M;
        var lot = m.sale_script;
        if (lot != null) UpgradeTint.DezNiveis(m, m.Window<UpgradeWindow>()?.UpgradeTenButton, m.Window<UpgradeWindow>()?.UpgradeTenLabel, m.gold >= lot.custox10);
    }
}
