using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

// The game's own labels and controls: the floating income text over the lots, the counters of
// the windows, the run clock, the fixed captions, the volume sliders and display switches, the
// buy list's scroll hiding and the gem-award popup.

/// <summary>The floating income text over a business: it rises and fades once per income tick.</summary>
public sealed class FloatingIncome : Component
{
    public bool RemoveWhenFaded, Visible;
    public float Speed = 0.018f;
    public float A;
    public Vector3 Pos, PosA;
    public SceneObject Coin;
    public Color Colour = Color.white;
    public TextMesh Text;
    public TextMesh Rend;
    public SpriteRenderer CoinRend;
    public float SizeX;

    public override void Awake()
    {
        Text = GetComponent<TextMesh>();
        Rend = Text;
        Coin = gameObject.ChildCount > 0 ? gameObject.GetChild(0) : null;
        CoinRend = Coin?.GetComponent<SpriteRenderer>();
        Pos = PosA = gameObject.Position;
        SetColour(0);
        Enable(false);
    }

    public override void Start()
    {
        // the lot places the text after creating it
        Pos = PosA = gameObject.Position;
    }

    public void Enable(bool e)
    {
        if (Rend != null) Rend.enabled = e;
        if (CoinRend != null) CoinRend.enabled = e;
    }

    public void SetColour(float alpha)
    {
        Colour = new Color(1, 1, 1, alpha);
        if (Text != null) Text.color = Colour;
        if (CoinRend != null) CoinRend.color = Colour;
    }

    /// <summary>Starts a rise; a rise still running starts over from the bottom.</summary>
    public void MoveFade() => RestartCoroutine(ref rise, (steps ??= new RiseSteps(this)).FromTheStart(), nameof(RiseSteps));

    Routine rise;
    RiseSteps steps;

    /// <summary>
    /// The rise, a step each fixed step: up and fading until gone. Its own enumerator, used again for
    /// every rise, so that a lot's income shown every second makes no new objects.
    /// </summary>
    sealed class RiseSteps : IEnumerator
    {
        readonly FloatingIncome f;
        bool started;

        public RiseSteps(FloatingIncome f) => this.f = f;

        public RiseSteps FromTheStart()
        {
            started = false;
            return this;
        }

        public object Current => WaitForFixedUpdate.Instance;

        public bool MoveNext()
        {
            if (!started)
            {
                started = true;
                f.BeginRise();
                return true;
            }
            f.A -= 0.05f;
            if (f.A < 0)
            {
                f.SetColour(0);
                return false;
            }
            if (f.A <= 1) f.SetColour(f.A);
            f.Rise();
            return true;
        }

        public void Reset() => started = false;
    }

    void BeginRise()
    {
        // the label centres itself over the business and shrinks to keep within its width, so
        // the rise starts where the label was made, whatever the length of the text
        SizeX = Text?.text.Length ?? 0;
        PosA = Pos;
        gameObject.Position = PosA;
        PlaceCoin();
        SetColour(1);
        A = 1.8f;
        Rise();
    }

    // the coin icon stands just left of the text's widest line, as last drawn
    void PlaceCoin()
    {
        if (Coin == null || Text == null) return;
        float w = Text.LaidWidth > 0 ? Text.LaidWidth : Math.Min(SizeX * Text.size * 0.56f, Text.maxWidth > 0 ? Text.maxWidth : float.MaxValue);
        var want = new Vector3(-w / 2 - CoinGap, 0, 0);
        if (Coin.LocalPosition != want) Coin.LocalPosition = want;
    }

    const float CoinGap = 0.24f;

    void Rise()
    {
        PlaceCoin();
        // less motion: it fades where it is
        if (TownScene.ReducedMotion(Scene)) return;
        var p = gameObject.Position;
        gameObject.Position = new Vector3(p.X, p.Y + Speed, p.Z);
    }
}
