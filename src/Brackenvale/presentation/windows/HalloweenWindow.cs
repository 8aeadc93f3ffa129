using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The trick-or-treat window: the title, nine cards in a row, the price of a play and the play
/// button. It sits low on the screen, so that the gem popup of a prize shows above it, over the town.
/// </summary>
public sealed class HalloweenWindow : TownWindow
{
    public const float CardW = 150, CardH = 210, CardPitch = 170;

    public HalloweenWindow(WindowKit k, TownScene m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var win = k.Window(this, "window_halloween", new Vector2(1640, 620), WindowKit.Bottom, new Vector2(0, 12));
        var panel = win.Panel;
        k.Caption(panel, "title78", TextKeys.Halloween.Title, WindowKit.Top, new Vector2(0, -56), new Vector2(1100, 84), 58, WindowKit.Ink);
        var close = k.CloseButton(win);
        close.Name = "close_halloween";

        var cards = new UiImage[TrickOrTreatHouse.Cards];
        for (int i = 0; i < cards.Length; i++)
        {
            var c = k.Ui("card" + i, panel, WindowKit.Mid, new Vector2((i - 4) * CardPitch, 20), new Vector2(CardW, CardH));
            cards[i] = WindowKit.Image(c, a.HalloweenCards[TownArt.HalloweenCardBack], 0, null, false);
            // the prize sits on the card's cream band; it is drawn mirrored so that it reads
            // the right way round once the card has turned over
            var t = k.Ui("txt_value", c, WindowKit.Mid, new Vector2(0, -CardH * 0.29f), new Vector2(CardW * 0.8f, CardH * 0.2f));
            t.LocalScale = new Vector3(-1, 1, 1);
            var l = WindowKit.Text(t, "", 32, WindowKit.Ink);
            l.bestFit = false;
            l.wrap = false;
            t.AddComponent<CardLabelFade>();
        }

        var price = k.Ui("txt_cost", panel, WindowKit.Bottom, new Vector2(-260, 92), new Vector2(860, 80));
        var cost = WindowKit.Text(price, "", 46, WindowKit.Ink, TextAnchor.MiddleRight);

        var h = scene.Find("halloween_house")?.GetComponent<TrickOrTreatHouse>();
        var play = k.Button("btn_play", panel, WindowKit.Bottom, new Vector2(400, 92), new Vector2(380, 136), a.ButtonGreen, () => h?.PlayRound());
        k.Caption(play, "title79", TextKeys.Halloween.Play, WindowKit.Mid, Vector2.Zero, new Vector2(330, 110), 52, Color.white, TextAnchor.MiddleCenter, true);

        if (h == null) return;
        h.Icons = a.HalloweenCards;
        h.Images = cards;
        h.CostText = cost;
        h.PlayButton = play.GetComponent<UiButton>();
        h.CloseButton = close.GetComponent<UiButton>();
    }
}

/// <summary>
/// A card's prize label fades in as the card finishes turning: text keeps its width while the
/// card narrows, so on a card seen edge-on it would stand out past both sides.
/// </summary>
public sealed class CardLabelFade : Component
{
    SceneObject card;
    float shown = -1;

    public override void Start() => card = gameObject.Parent;

    public override void Update()
    {
        if (card == null) return;
        float a = Math.Clamp((Math.Abs(card.LocalScale.X) - 0.5f) * 2f, 0f, 1f);
        if (a == shown) return;
        shown = a;
        gameObject.Alpha = a;
    }
}
