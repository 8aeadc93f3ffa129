using System.Collections;
using System.Numerics;

namespace Brackenvale.Activities;

/// <summary>
/// Trick-or-treat in the haunted house. Tapping the house opens its window with the price of a
/// play and nine face-down cards. A paid play turns the cards over one after the other; each
/// one is nothing, gems, perk points or 30 seconds of the town's income, paid as it shows.
/// After a pause the cards turn back and the game may be played again. The price, the cards and
/// the prizes are the town model's (<see cref="TrickOrTreat"/>); this turns the cards over.
/// </summary>
public sealed class TrickOrTreatHouse : MapBuilding
{
    public const int Cards = TrickOrTreat.Cards;

    TrickOrTreat Play => M.Town.TrickOrTreat;
    public double Cost { get => Play.Price; set => Play.Price = value; }
    public UiLabel CostText;
    public AudioSource WitchSound;
    /// <summary>Faces of the four card kinds (0 nothing, 1 gems, 2 perk points, 3 coins), then the back.</summary>
    public Picture[] Icons;
    public UiImage[] Images;
    public UiLabel[] ValuesText;
    public UiButton PlayButton, CloseButton;
    public int[] Values { get => Play.Dealt; set => Play.Dealt = value; }
    public double[] Prizes { get => Play.Prizes; set => Play.Prizes = value; }
    public bool Active { get => Play.Ready; set => Play.Ready = value; }

    // the play button's image, and the colour it shows (changed only when it differs)
    UiImage playImage;

    TownScene M => Scene.Get<TownScene>();

    // the camera stops beside the house, by its size
    protected override Vector2 View => new(gameObject.LocalScale.X, -0.5f * gameObject.LocalScale.Y);

    public override void Start()
    {
        base.Start();
        WitchSound = GetComponent<AudioSource>();
        if (Images != null)
        {
            ValuesText = new UiLabel[Images.Length];
            for (int i = 0; i < Images.Length; i++)
            {
                var label = Images[i] != null ? OfLabel(Images[i].gameObject) : null;
                ValuesText[i] = label;
                label?.gameObject.SetActive(false);
            }
        }
        playImage = PlayButton?.GetComponent<UiImage>();
    }

    // the text label among a card's children
    static UiLabel OfLabel(SceneObject card)
    {
        foreach (var c in card.Children)
        {
            var l = c.GetComponent<UiLabel>();
            if (l != null) return l;
        }
        return null;
    }

    // the tap on the house
    protected override void Open(TownScene m)
    {
        m.Open<HalloweenWindow>();
        ComputeCost();
    }

    /// <summary>200 seconds of income plus twenty taps per milestone of the run, at least a million coins.</summary>
    public void ComputeCost()
    {
        var m = M;
        m.Town.PriceTrickOrTreat((m.GainCoin + m.GainCoinAchievement) * m.GainCoinMult, m.Milestone);
        if (CostText != null) CostText.text = m.Text(TextKeys.Common.Price) + ": " + m.ComputeValue(Cost);
    }

    /// <summary>The play button.</summary>
    public void PlayRound()
    {
        var m = M;
        if (!m.Town.PayTrickOrTreat()) return;
        m.ChangeText();
        StartCoroutine(StartGame);
    }

    /// <summary>One play: the nine cards turn over and pay, a pause, then they turn back.</summary>
    IEnumerator StartGame()
    {
        var m = M;
        MakeValues();
        Paint(m.Grey);
        SetButtons(false);

        for (int i = 0; i < Cards; i++)
        {
            var card = Images[i].gameObject;
            bool turned = false;
            while (true)
            {
                var sc = card.LocalScale;
                sc.X -= 0.05f;
                card.LocalScale = sc;
                if (!turned && sc.X <= 0)
                {
                    turned = true;
                    Images[i].sprite = Icons[Values[i]];
                    var label = ValuesText[i];
                    if (label != null)
                    {
                        label.text = StringPrize(Values[i]);
                        label.gameObject.SetActive(true);
                    }
                }
                if (sc.X <= -1f)
                {
                    sc.X = -1f;
                    card.LocalScale = sc;
                    ReceivePrize(Values[i]);
                    m.ChangeText();
                    PlaySound(Values[i]);
                    break; // the next card starts turning in this same frame
                }
                yield return null;
            }
        }

        yield return new WaitForSeconds(1f);
        m.PlaySound(m.SoundWoof);

        while (true)
        {
            for (int i = 0; i < Cards; i++)
            {
                var card = Images[i].gameObject;
                var sc = card.LocalScale;
                sc.X += 0.1f;
                card.LocalScale = sc;
                if (sc.X >= 0)
                {
                    Images[i].sprite = Icons[4];
                    var label = ValuesText[i];
                    if (label != null && label.gameObject.ActiveSelf) label.gameObject.SetActive(false);
                }
            }
            if (Images[Cards - 1].gameObject.LocalScale.X > 1f) break;
            yield return null;
        }

        for (int i = 0; i < Cards; i++)
        {
            var card = Images[i].gameObject;
            card.LocalScale = new Vector3(1f, card.LocalScale.Y, card.LocalScale.Z);
        }
        m.Town.EndTrickOrTreat();
        SetButtons(true);
        Paint(m.Green);
        m.SavePrefs();
    }

    /// <summary>The model deals the nine kinds, each 0 to 3 with the same chance, and the prize of each kind.</summary>
    public void MakeValues()
    {
        var m = M;
        m.Town.DealTrickOrTreat(m.GemsTemp, m.RestartPerkPoints);
    }

    /// <summary>What a card of kind <paramref name="i"/> says on its face.</summary>
    public string StringPrize(int i)
    {
        var m = M;
        return i switch
        {
            1 or 2 => m.GeneralNumber(Prizes[i]),
            3 => "30 " + m.Text(TextKeys.Common.Seconds),
            _ => "",
        };
    }

    /// <summary>Pays a card of kind <paramref name="i"/>.</summary>
    public void ReceivePrize(int i)
    {
        var m = M;
        m.Town.PayTrickOrTreatCard(i);
        if (i == TrickOrTreat.Gems) m.ShowGemsWon((int)Prizes[1], 0);
        else if (i == TrickOrTreat.PerkPoints) m.ShowGemsWon(0, (int)Prizes[2]);
    }

    void PlaySound(int kind)
    {
        var m = M;
        switch (kind)
        {
            case 0: m.PlaySound(WitchSound); break;
            case 1: m.PlaySound(m.GemSound); break;
            default: m.PlaySound(m.SoundWheelEarn); break;
        }
    }

    // the play button shows whether a play can be paid, while the price line is up and no play runs
    public override void FixedUpdate()
    {
        if (!Active || CostText == null || !CostText.gameObject.ActiveInHierarchy) return;
        var m = M;
        Paint(m.Gold >= Cost ? m.Green : m.Grey);
    }

    void Paint(Color c)
    {
        if (playImage != null && playImage.color != c) playImage.color = c;
    }

    void SetButtons(bool on)
    {
        if (PlayButton != null) PlayButton.interactable = on;
        if (CloseButton != null)
        {
            CloseButton.interactable = on;
            CloseButton.gameObject.Alpha = on ? 1f : 0.45f;
        }
    }
}
