using System.Collections;

namespace Brackenvale.Activities;

/// <summary>
/// The free-gems button's label: "Get free Gems !" while the offer is open, the time left of its
/// rest otherwise, counted down once a second. It also keeps the offer panel's text in <see cref="Str"/>.
/// </summary>
public sealed class FreeGemsLabel : Component
{
    TownScene M => Scene.Get<TownScene>();

    /// <summary>The offer panel's text: the invitation, or how long to wait.</summary>
    public string Str;

    UiLabel txt;

    public override void Awake()
    {
        txt = GetComponent<UiLabel>();
    }

    public override void Start()
    {
        var m = M;
        m.CooldownFree = FreeGemsVideo.MendRest(m.CooldownFree, m.Town.Warn);
        if (m.CooldownFree > 0)
        {
            Wait(m);
            StartRest();
        }
        else Free(m);
    }

    /// <summary>t seconds as minutes and seconds, "15:00" for 900 (as the wheel's rest reads).</summary>
    public static string RestText(float t) => GamblingHouse.RestText(t);

    void Wait(TownScene m)
    {
        string t = RestText(m.CooldownFree);
        Str = m.Text(TextKeys.FreeGems.Wait, ("seconds", t));
        if (txt != null) txt.text = t + "s";
    }

    void Free(TownScene m)
    {
        Str = m.Text(TextKeys.FreeGems.WatchAnAd);
        if (txt != null) txt.text = m.Text(TextKeys.FreeGems.Button);
    }

    SecondsCountdown rest;

    /// <summary>
    /// The countdown, in the town (<see cref="Model.Town.StartFreeGemsRest"/>): a second off at once,
    /// then one a second, until the offer opens again; each second is shown here.
    /// </summary>
    public void StartRest()
    {
        rest?.Cancel();
        var m = M;
        rest = m.Town.StartFreeGemsRest(() => Wait(m), () => Free(m));
    }

    public override void OnDestroy() => rest?.Cancel();
}

/// <summary>
/// The offer panel of the free-gems window: the text of <see cref="FreeGemsLabel.Str"/>, and the
/// gem icon with the amount and the watch button, shown only while the offer is open.
/// </summary>
public sealed class FreeGemsOfferPanel : Component
{
    TownScene M => Scene.Get<TownScene>();

    public SceneObject Gems, Button;
    UiLabel txt;
    UiImage imageButton;
    bool waiting;

    // after the frame's other work
    public override int ExecutionOrder => 100;

    public override void Start()
    {
        txt = GetComponent<UiLabel>();
        imageButton = Button?.GetComponent<UiImage>();
        // the English text leaves its room for the amount a little further left
        if (M.Language == 0 && Gems != null)
            Gems.LocalPosition = Gems.LocalPosition with { X = Gems.LocalPosition.X - 17 };
    }

    public override void Update()
    {
        var m = M;
        var offer = Scene.Optional<FreeGemsLabel>()?.Str;
        if (txt != null && offer != null) txt.text = offer;
        if (Gems == null || Button == null) return;
        bool shown = Gems.ActiveSelf && Button.ActiveSelf;
        if (shown && m.CooldownFree > 0)
        {
            Gems.SetActive(false);
            Button.SetActive(false);
        }
        else if (!shown && m.CooldownFree <= 0)
        {
            Gems.SetActive(true);
            Button.SetActive(true);
        }
        // the button dims while the connection is being checked
        bool pending = Services.Connectivity?.Pending ?? false;
        if (imageButton != null && pending != waiting)
        {
            waiting = pending;
            imageButton.color = pending ? new Color(0.7f, 0.7f, 0.7f, 1) : Color.white;
        }
    }
}

/// <summary>The amount the next video pays, "+" and the gems.</summary>
public sealed class VideoGemsLabel : Component
{
    TownScene M => Scene.Get<TownScene>();

    UiLabel text;
    int shown = int.MinValue;

    public override void Start()
    {
        text = GetComponent<UiLabel>();
        FixedUpdate();
    }

    public override void FixedUpdate()
    {
        int n = M.GemsGainsAd;
        if (text == null || n == shown) return;
        shown = n;
        text.text = "+" + n;
    }
}
