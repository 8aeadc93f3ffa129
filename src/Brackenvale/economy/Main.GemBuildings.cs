using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

// Main's side of the special gem buildings: buying one on the selected special lot, and the
// four economy multipliers they set. Each multiplier has one owner (the standing building
// of its kind) and returns to its neutral value when that building is sold.
public partial class Main
{
    /// <summary>The kinds the town offers on its special lots. Kind 0 stays in the tables for old saves only.</summary>
    public const int PrimeiroEspecial = GemBuildings.FirstOffered, UltimoEspecial = GemBuildings.LastOffered;

    /// <summary>Row of the special tables that holds the coin upgrade building; never built on a special lot.</summary>
    public const int LinhaMoeda = GemBuildings.CoinBuildingRow;

    /// <summary>Neutral values: no special building of the kind stands.</summary>
    public const float NeutroMoeda = 1f, NeutroReduz = 1f, NeutroLucro = 1f, NeutroGambling = 0f;

    /// <summary>The gambling house's wheel, which adds the gambling bonus to its winning segments.</summary>
    public const string NomeGamble = "Gamble";

    public static bool EspecialOferecido(int n) => GemBuildings.IsOffered(n);

    /// <summary>Buys kind n on the selected special lot (the buy button of kind n).</summary>
    public void Casa_especial(int n)
    {
        // only on a special lot that is still empty: a second press while the window closes buys nothing
        var lot = sale?.GetComponent<Sale_special_Script>();
        if (lot == null || !town.BuyGemBuilding(lot.lot, n)) return;

        // the window closes by the convention: DesativarJanelas hides it 0.2 s from now
        FecharJanela<GemBuildingBuyWindow>();
        PlaySom(som_comprar);
        var render = sale.GetComponent<SpriteRenderer>();
        if (render != null) render.sprite = getSpriteEspecial(n);
        lot.ShowBought();
        mudarTexto();
        AtualizarBotaoEspecial(n);
    }

    /// <summary>Refreshes the special buy button of kind n.</summary>
    public void AtualizarBotaoEspecial(int n) =>
        Find("btn_esp" + n)?.GetComponent<btn_comprar_especial_script>()?.mudarTextos();

    // ---- the four multipliers ----

    /// <summary>Kind 1: every tap on the big coin is multiplied by v.</summary>
    public void aumentaMoeda(float v) => ganho_moeda_mult = v;

    /// <summary>Kind 2: every coin cost of businesses and of the coin upgrade building is multiplied by v.</summary>
    public void reduzPreco(float v)
    {
        reduz = v;
        AtualizarBotoes();
        Scene.Optional<Sale_moeda_Script>()?.atualizarValores();
    }

    /// <summary>Kind 3: every business income is multiplied by v; each built lot is revalued and the town income follows.</summary>
    public void aumentaLucro(float v)
    {
        lucro = v;
        AtualizarBotoes();
        foreach (var lot in Scene.FindComponents<Sale_Script>())
        {
            if (lot.sale || lot.n < 0) continue;
            lot.setTemp();
            lot.atualizarValores();
            lot.mudarGold_s();
        }
        mudarTexto();
    }

    /// <summary>Kind 4: the bonus added to the payout of every winning segment of the wheel.</summary>
    public void aumentaGambling(float v)
    {
        gambling_bonus = v;
        Find(NomeGamble)?.GetComponent<Gamble_Script>()?.MudarTextosSpin();
    }
}

public partial class Main
{
    /// <summary>A bonus number in the short text form of a single-precision value (seven significant digits): 100 × (1 − 0.9) reads 10.</summary>
    public static string FloatText(float v) => v.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
}
