using System.Collections;
using System.Numerics;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// Trick-or-treat in the haunted house. Tapping the house opens its window with the price of a
/// play and nine face-down cards. A paid play turns the cards over one after the other; each
/// one is nothing, gems, perk points or 30 seconds of the town's income, paid as it shows.
/// After a pause the cards turn back and the game may be played again. The price, the cards and
/// the prizes are the town model's (<see cref="TrickOrTreat"/>); this turns the cards over.
/// </summary>
public sealed class Halloween_Script : MapBuilding
{
    public const int Cartas = TrickOrTreat.Cards;

    TrickOrTreat Play => M.town.TrickOrTreat;
    public double custo { get => Play.Price; set => Play.Price = value; }
    public UiLabel txt_custo;
    public AudioSource som_bruxa;
    /// <summary>Faces of the four card kinds (0 nothing, 1 gems, 2 perk points, 3 coins), then the back.</summary>
    public Picture[] icones;
    public UiImage[] imagens;
    public UiLabel[] txt_valores;
    public UiButton btn_jogar, btn_fechar;
    public int[] valores { get => Play.Dealt; set => Play.Dealt = value; }
    public double[] premios { get => Play.Prizes; set => Play.Prizes = value; }
    public bool ativo { get => Play.Ready; set => Play.Ready = value; }

    // the play button's image, and the colour it shows (changed only when it differs)
    UiImage img_jogar;

    Main M => Scene.Get<Main>();

    // the camera stops beside the house, by its size
    protected override Vector2 Vista => new(gameObject.LocalScale.X, -0.5f * gameObject.LocalScale.Y);

    public override void Start()
    {
        base.Start();
        som_bruxa = GetComponent<AudioSource>();
        if (imagens != null)
        {
            txt_valores = new UiLabel[imagens.Length];
            for (int i = 0; i < imagens.Length; i++)
            {
                var label = imagens[i] != null ? RotuloDe(imagens[i].gameObject) : null;
                txt_valores[i] = label;
                label?.gameObject.SetActive(false);
            }
        }
        img_jogar = btn_jogar?.GetComponent<UiImage>();
    }

    // the text label among a card's children
    static UiLabel RotuloDe(SceneObject carta)
    {
        foreach (var c in carta.Children)
        {
            var l = c.GetComponent<UiLabel>();
            if (l != null) return l;
        }
        return null;
    }

    // the tap on the house
    protected override void Abrir(Main m)
    {
        m.Open<HalloweenWindow>();
        CalcularCusto();
    }

    /// <summary>200 seconds of income plus twenty taps per milestone of the run, at least a million coins.</summary>
    public void CalcularCusto()
    {
        var m = M;
        m.town.PriceTrickOrTreat((m.ganho_moeda + m.ganho_moeda_achieve) * m.ganho_moeda_mult, m.milestone);
        if (txt_custo != null) txt_custo.text = m.Text(TextKeys.Common.Price) + ": " + m.CalculaValor(custo);
    }

    /// <summary>The play button.</summary>
    public void Jogar()
    {
        var m = M;
        if (!m.town.PayTrickOrTreat()) return;
        m.mudarTexto();
        StartCoroutine(ComecarJogo);
    }

    /// <summary>One play: the nine cards turn over and pay, a pause, then they turn back.</summary>
    IEnumerator ComecarJogo()
    {
        var m = M;
        GerarValores();
        Pintar(m.cinza);
        SetBotoes(false);

        for (int i = 0; i < Cartas; i++)
        {
            var carta = imagens[i].gameObject;
            bool virada = false;
            while (true)
            {
                var sc = carta.LocalScale;
                sc.X -= 0.05f;
                carta.LocalScale = sc;
                if (!virada && sc.X <= 0)
                {
                    virada = true;
                    imagens[i].sprite = icones[valores[i]];
                    var label = txt_valores[i];
                    if (label != null)
                    {
                        label.text = StringPremio(valores[i]);
                        label.gameObject.SetActive(true);
                    }
                }
                if (sc.X <= -1f)
                {
                    sc.X = -1f;
                    carta.LocalScale = sc;
                    ReceberPremio(valores[i]);
                    m.mudarTexto();
                    TocarSom(valores[i]);
                    break; // the next card starts turning in this same frame
                }
                yield return null;
            }
        }

        yield return new WaitForSeconds(1f);
        m.PlaySom(m.som_woof);

        while (true)
        {
            for (int i = 0; i < Cartas; i++)
            {
                var carta = imagens[i].gameObject;
                var sc = carta.LocalScale;
                sc.X += 0.1f;
                carta.LocalScale = sc;
                if (sc.X >= 0)
                {
                    imagens[i].sprite = icones[4];
                    var label = txt_valores[i];
                    if (label != null && label.gameObject.ActiveSelf) label.gameObject.SetActive(false);
                }
            }
            if (imagens[Cartas - 1].gameObject.LocalScale.X > 1f) break;
            yield return null;
        }

        for (int i = 0; i < Cartas; i++)
        {
            var carta = imagens[i].gameObject;
            carta.LocalScale = new Vector3(1f, carta.LocalScale.Y, carta.LocalScale.Z);
        }
        m.town.EndTrickOrTreat();
        SetBotoes(true);
        Pintar(m.verde);
        m.savePrefs();
    }

    /// <summary>The model deals the nine kinds, each 0 to 3 with the same chance, and the prize of each kind.</summary>
    public void GerarValores()
    {
        var m = M;
        m.town.DealTrickOrTreat(m.roxos_temp, m.perk_points_temp);
    }

    /// <summary>What a card of kind <paramref name="i"/> says on its face.</summary>
    public string StringPremio(int i)
    {
        var m = M;
        return i switch
        {
            1 or 2 => m.GeneralNumber(premios[i]),
            3 => "30 " + m.Text(TextKeys.Common.Seconds),
            _ => "",
        };
    }

    /// <summary>Pays a card of kind <paramref name="i"/>.</summary>
    public void ReceberPremio(int i)
    {
        var m = M;
        m.town.PayTrickOrTreatCard(i);
        if (i == TrickOrTreat.Gems) m.MostrarRoxosWon((int)premios[1], 0);
        else if (i == TrickOrTreat.PerkPoints) m.MostrarRoxosWon(0, (int)premios[2]);
    }

    void TocarSom(int kind)
    {
        var m = M;
        switch (kind)
        {
            case 0: m.PlaySom(som_bruxa); break;
            case 1: m.PlaySom(m.som_gema); break;
            default: m.PlaySom(m.som_roleta_ganhar); break;
        }
    }

    // the play button shows whether a play can be paid, while the price line is up and no play runs
    public override void FixedUpdate()
    {
        if (!ativo || txt_custo == null || !txt_custo.gameObject.ActiveInHierarchy) return;
        var m = M;
        Pintar(m.gold >= custo ? m.verde : m.cinza);
    }

    void Pintar(Color c)
    {
        if (img_jogar != null && img_jogar.color != c) img_jogar.color = c;
    }

    void SetBotoes(bool on)
    {
        if (btn_jogar != null) btn_jogar.interactable = on;
        if (btn_fechar != null)
        {
            btn_fechar.interactable = on;
            btn_fechar.gameObject.Alpha = on ? 1f : 0.45f;
        }
    }
}
