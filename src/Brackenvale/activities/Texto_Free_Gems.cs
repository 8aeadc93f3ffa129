using System.Collections;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The free-gems button's label: "Get free Gems !" while the offer is open, the time left of its
/// rest otherwise, counted down once a second. It also keeps the offer panel's text in <see cref="str"/>.
/// </summary>
public sealed class Texto_Free_Gems : Component
{
    Main M => Scene.Get<Main>();

    /// <summary>The offer panel's text: the invitation, or how long to wait.</summary>
    public string str;

    UiLabel txt;

    public override void Awake()
    {
        txt = GetComponent<UiLabel>();
    }

    public override void Start()
    {
        var m = M;
        m.cooldown_free = FreeGemsVideo.MendRest(m.cooldown_free, m.town.Warn);
        if (m.cooldown_free > 0)
        {
            Espera(m);
            StartRest();
        }
        else Livre(m);
    }

    /// <summary>t seconds as minutes and seconds, "15:00" for 900 (as the wheel's rest reads).</summary>
    public static string tempo(float t) => Gamble_Script.tempo(t);

    void Espera(Main m)
    {
        string t = tempo(m.cooldown_free);
        str = m.Text(TextKeys.FreeGems.Wait, ("seconds", t));
        if (txt != null) txt.text = t + "s";
    }

    void Livre(Main m)
    {
        str = m.Text(TextKeys.FreeGems.WatchAnAd);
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
        rest = m.town.StartFreeGemsRest(() => Espera(m), () => Livre(m));
    }

    public override void OnDestroy() => rest?.Cancel();
}

/// <summary>
/// The offer panel of the free-gems window: the text of <see cref="Texto_Free_Gems.str"/>, and the
/// gem icon with the amount and the watch button, shown only while the offer is open.
/// </summary>
public sealed class Texto_Panel_Free : Component
{
    Main M => Scene.Get<Main>();

    public SceneObject gems, botao;
    UiLabel txt;
    UiImage botao_img;
    bool esperando;

    // after the frame's other work
    public override int ExecutionOrder => 100;

    public override void Start()
    {
        txt = GetComponent<UiLabel>();
        botao_img = botao?.GetComponent<UiImage>();
        // the English text leaves its room for the amount a little further left
        if (M.lingua == 0 && gems != null)
            gems.LocalPosition = gems.LocalPosition with { X = gems.LocalPosition.X - 17 };
    }

    public override void Update()
    {
        var m = M;
        var offer = Scene.Optional<Texto_Free_Gems>()?.str;
        if (txt != null && offer != null) txt.text = offer;
        if (gems == null || botao == null) return;
        bool shown = gems.ActiveSelf && botao.ActiveSelf;
        if (shown && m.cooldown_free > 0)
        {
            gems.SetActive(false);
            botao.SetActive(false);
        }
        else if (!shown && m.cooldown_free <= 0)
        {
            gems.SetActive(true);
            botao.SetActive(true);
        }
        // the button dims while the connection is being checked
        bool pending = Services.Connectivity?.Pending ?? false;
        if (botao_img != null && pending != esperando)
        {
            esperando = pending;
            botao_img.color = pending ? new Color(0.7f, 0.7f, 0.7f, 1) : Color.white;
        }
    }
}

/// <summary>The amount the next video pays, "+" and the gems.</summary>
public sealed class Roxos_Video : Component
{
    Main M => Scene.Get<Main>();

    UiLabel texto;
    int mostrado = int.MinValue;

    public override void Start()
    {
        texto = GetComponent<UiLabel>();
        FixedUpdate();
    }

    public override void FixedUpdate()
    {
        int n = M.roxos_ganhos_ad;
        if (texto == null || n == mostrado) return;
        mostrado = n;
        texto.text = "+" + n;
    }
}
