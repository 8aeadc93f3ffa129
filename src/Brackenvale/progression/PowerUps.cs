using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Brackenvale.Progression;

/// <summary>
/// The four power-ups: bought and upgraded with gems, then run for free for a while, followed by a
/// long rest. Their levels and timers are loaded before TownScene's state, so the time away can shorten them.
/// </summary>
public sealed class PowerUps : Component
{
    TownScene M => TownScene.Of(Scene);

    /// <summary>A sanity bound for damaged saves: far beyond what any gem balance buys (every price stays finite).</summary>
    public const int MaxLevel = Model.Progression.PowerUps.TopLevel;

    public int NBoosts = Model.Progression.PowerUps.Count;
    public string[,] BoostsNames;

    /// <summary>Each power-up's name and what it does ("{strength}" and "{amount}" are filled in).</summary>
    public static readonly string[] NameKeys =
        { TextKeys.PowerUp.CoinBooster.Name, TextKeys.PowerUp.TimeSkip.Name, TextKeys.PowerUp.TapSpree.Name, TextKeys.PowerUp.GemFrenzy.Name };
    public static readonly string[] EffectKeys =
        { TextKeys.PowerUp.CoinBooster.Effect, TextKeys.PowerUp.TimeSkip.Effect, TextKeys.PowerUp.TapSpree.Effect, TextKeys.PowerUp.GemFrenzy.Effect };
    // the power-ups in the town model
    public int[] Levels { get => U.Levels; set => U.Levels = value; }
    public float[] InitialValues { get => U.StartValues; set => U.StartValues = value; }
    public float[] ValuesInc { get => U.ValueSteps; set => U.ValueSteps = value; }
    public float[] Values { get => U.Values; set => U.Values = value; }
    public float[] InitialCost { get => U.StartPrices; set => U.StartPrices = value; }
    public float[] CostInc { get => U.PriceGrowths; set => U.PriceGrowths = value; }
    public float[] Cost { get => U.Prices; set => U.Prices = value; }
    public float[] InitialDuration { get => U.StartDurations; set => U.StartDurations = value; }
    public float[] Duration { get => U.Durations; set => U.Durations = value; }
    public float[] CooldownInitial { get => U.StartRests; set => U.StartRests = value; }
    public float[] Cooldown { get => U.Rests; set => U.Rests = value; }
    public float[] CooldownCurrent { get => U.RestLeft; set => U.RestLeft = value; }
    public float[] CooldownCurrentDur { get => U.RunLeft; set => U.RunLeft = value; }
    public Picture[] Icons;
    public Color[] Colours;
    public int MoreCheap { get => U.Refunded; set => U.Refunded = value; }

    /// <summary>The town model the scene was given (the manager wakes before TownScene).</summary>
    Model.Town town;
    Model.Town T => town ??= Scene.Get<Model.Town>();
    Model.Progression.PowerUps U => T.PowerUps;

    // the layout: the panel template, the window's panel container, the activation bar
    public Template BoostButton;
    public SceneObject PanelBoosts, PowersButton;
    /// <summary>Where the panels go in their container: x, the first panel's y, and the step down to the next.</summary>
    public float PanelX = -7, PanelY0 = 365, PanelPitch = 100;

    PreferenceStore Prefs => Services.Store;

    // created before TownScene: its load shortens these timers by the time away
    public override int ExecutionOrder => -100;

    public override void Awake()
    {
        BoostsNames = Texts.Rows(NameKeys);
        U.Build();
        T.PowerUpRunStarted += ShowEffectStarted;
        T.PowerUpRunEnded += ShowEffectEnded;
        Icons ??= new Picture[NBoosts];
        Colours ??= new[] { Color.Hex(0xF2B630), Color.Hex(0x4FA3E8), Color.Hex(0xE8643C), Color.Hex(0xA463E0) };
        Load();
    }

    public override void Start()
    {
        for (int p = 0; p < NBoosts; p++)
        {
            SetValues(p);
            PowersButton?.SetActive(true);
            if (BoostButton == null || PanelBoosts == null) continue;
            var panel = Instantiate(BoostButton, PanelBoosts, new Vector3(PanelX, PanelY0 - PanelPitch * p, 0));
            panel.Name = "panel_boost" + p;
            panel.LocalScale = Vector3.One;
            panel.GetComponent<PowerUpPanel>()?.SetN(p);
        }
    }

    public void Load()
    {
        PowersButton?.SetActive(false);
        T.LoadPowerUps(Prefs.AsSaveStore());
    }

    public void Save() => T.SavePowerUps(Prefs.AsSaveStore());

    /// <summary>Strength and next price of power-up p at its level.</summary>
    public void SetValues(int p) => U.Revalue(p);

    /// <summary>True while any power-up's effect runs.</summary>
    public bool CheckActive() => U.AnyRunning();

    /// <summary>Time away (whole seconds; negative when the clock went back) shortens every running timer.</summary>
    public void DiscountTime(long s) => U.PassTime(s);

    /// <summary>The one-time gem refund for power-ups unlocked when they were dearer.</summary>
    public void RefundGems()
    {
        var m = M;
        int r = T.RefundPowerUps();
        if (r > 0)
        {
            refunded = r;
            // shown on the next frame: during the start steps the popup is still setting itself up (hidden)
            After(ShowRefund, 0f);
            m.ChangeText();
        }
        PowerUpKeys.MoreCheap.Write(Prefs, 1);
        // the flag and the gems reach the disk together, so the refund is paid exactly once
        if (r > 0) m.SavePrefs();
    }

    int refunded;

    public void ShowRefund() => M.ShowGemsWon(refunded, 0);

    // ---- effects ----
    /// <summary>Starts the effect of power-up p. <paramref name="resumed"/>: an effect still running when the game was loaded.</summary>
    public void StartEffect(int p, bool resumed)
    {
        T.StartPowerUpEffect(p, resumed);
        ShowEffectStarted(p, resumed);
    }

    /// <summary>A run is over: its rest begins (the model's <see cref="Model.Town.EndPowerUp"/>) and its effect ends.</summary>
    public void FinishEffect(int p)
    {
        T.EndPowerUp(p);
        ShowEffectEnded(p);
    }

    /// <summary>What a run started (by the town's <see cref="Model.Town.RunPowerUp"/> or resumed) shows.</summary>
    void ShowEffectStarted(int p, bool resumed)
    {
        var m = M;
        switch (p)
        {
            case 0: UpdateCoin(); break;
            case 1: if (!resumed) m?.ChangeText(); break;
            case 2: if (m != null) m.CoinHold = true; break;
        }
    }

    void ShowEffectEnded(int p)
    {
        var m = M;
        switch (p)
        {
            case 0: UpdateCoin(); break;
            case 2: if (m != null) m.CoinHold = false; break;
        }
    }

    // the coin upgrade building shows the tap value, which the Coin Booster changes
    void UpdateCoin() => Scene.Optional<CoinBuilding>()?.UpdateUpgrade();

    // ---- texts ----
    public static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One power-up's panel in the power-ups window: its texts and its unlock / upgrade button.</summary>
public sealed class PowerUpPanel : Component
{
    TownScene M => TownScene.Of(Scene);

    public int N;
    public UiLabel TitleText, DescriptionText, CooldownText, UpgradeText, PriceText, NextText;
    public UiImage Button, Icon, BuyButton;

    PowerUps B => Scene.Optional<PowerUps>();

    public override void Awake()
    {
        UiLabel L(string name) => gameObject.FindDescendant(name)?.GetComponent<UiLabel>();
        UiImage I(string name) => gameObject.FindDescendant(name)?.GetComponent<UiImage>();
        TitleText ??= L("txt_title");
        DescriptionText ??= L("txt_description");
        CooldownText ??= L("txt_cooldown");
        UpgradeText ??= L("txt_upgrade");
        PriceText ??= L("txt_price");
        NextText ??= L("txt_next");
        Button ??= GetComponent<UiImage>();
        Icon ??= I("icon");
        BuyButton ??= I("btn_buy");
    }

    public void SetN(int n)
    {
        this.N = n;
        Every(CheckPurchase, 1f, 0.5f);
        SetTexts();
        if (BuyButton != null) M?.Tips.Set(BuyButton.gameObject, Tip);
        M?.Tips.Set(gameObject, Tip);
    }

    /// <summary>The power-up's tooltip: its name and level, what it does now and at the next level, and its price in gems.</summary>
    public string Tip()
    {
        var b = B;
        var m = M;
        if (b == null || m == null) return null;
        return m.CostTip(TitleText?.text ?? m.Text(PowerUps.NameKeys[N]), [DescriptionText?.text, NextText?.text], b.Cost[N], m.Gems, TextKeys.Tools.TipCostGems);
    }

    public override void OnEnable()
    {
        if (started) SetTexts();
    }

    public void SetTexts()
    {
        var b = B;
        var m = M;
        if (b == null || m == null) return;
        int p = N;
        string name = m.Text(PowerUps.NameKeys[p]);
        string e = m.Text(PowerUps.EffectKeys[p]);
        int l = b.Levels[p];
        if (TitleText != null) TitleText.text = l == 0 ? name : name + " (" + m.Text(TextKeys.Common.Level) + " " + l + ")";
        if (DescriptionText != null) DescriptionText.text = m.Text(TextKeys.Common.Bonus) + ": " + Effect(e, b.Values[p], p, m);
        if (NextText != null) NextText.text = l == 0 ? "" : m.Text(TextKeys.Common.NextLevel) + ": " + Effect(e, b.Values[p] + b.ValuesInc[p], p, m);
        if (CooldownText != null) CooldownText.text = m.Text(TextKeys.PowerUp.Cooldown, ("minutes", PowerUps.Number(b.Cooldown[p] / 60)));
        if (UpgradeText != null) UpgradeText.text = m.Text(l == 0 ? TextKeys.Common.Unlock : TextKeys.Common.Upgrade);
        if (PriceText != null) PriceText.text = PowerUps.Number(b.Cost[p]);
        if (Button != null) Button.color = b.Colours[p];
        if (Icon != null) Icon.sprite = b.Icons[p];
        CheckPurchase();
    }

    string Effect(string e, float force, int p, TownScene m)
    {
        var b = B;
        string amp = p == 1 ? m.ComputeValue(m.IncomePerSecond * force * 60) : PowerUps.Number(b.Duration[p]);
        return Texts.Format(e, ("strength", PowerUps.Number(force)), ("amount", amp));
    }

    public void CheckPurchase()
    {
        var b = B;
        var m = M;
        if (BuyButton == null || b == null || m == null) return;
        var c = m.Gems >= b.Cost[N] ? m.Green : m.Grey;
        if (BuyButton.color != c) BuyButton.color = c;
    }

    public void Buy()
    {
        var m = M;
        int p = N;
        if (!m.Town.BuyPowerUp(p)) return;
        m.PlaySound(m.BuySound);
        SetTexts();
        m.ChangeText();
        var power = Find("btn_power" + (p + 1));
        if (power != null && power.ActiveInHierarchy) power.GetComponent<PowerUpRunButton>()?.CheckActive();
    }
}

/// <summary>A power-up's button on the activation bar: runs it, and shows its run time and rest time.</summary>
public sealed class PowerUpRunButton : Component
{
    TownScene M => TownScene.Of(Scene);

    public int N;
    public UiImage Image, Icon, CooldownImage;
    public UiLabel TimeText;
    public Animator Anim;
    public Color Locked = new(0.55f, 0.55f, 0.58f, 1f);

    // the timer label's text is rebuilt only when its whole second changes
    int shown = -1;

    PowerUps B => Scene.Optional<PowerUps>();

    public override void OnEnable()
    {
        if (started) CheckActive();
    }

    Model.Town town;

    public override void Start()
    {
        var b = B;
        if (Icon != null && b != null) Icon.sprite = b.Icons[N];
        CheckActive();
        town = M?.Town;
        if (town == null || b == null) return;
        town.PowerUpRunStarted += RunStarted;
        town.PowerUpRunTicked += RunTicked;
        town.PowerUpRunEnded += RunEnded;
        town.PowerUpRestTicked += RestTicked;
        CheckCooldown();
    }

    public override void OnDestroy()
    {
        if (town == null) return;
        town.PowerUpRunStarted -= RunStarted;
        town.PowerUpRunTicked -= RunTicked;
        town.PowerUpRunEnded -= RunEnded;
        town.PowerUpRestTicked -= RestTicked;
    }

    public override void OnPointerDown(PointerEvent e) => M?.SetSelecting(true);

    public void CheckActive()
    {
        var b = B;
        if (Image == null || b == null) return;
        Image.color = b.Levels[N] == 0 ? Locked : b.Colours[N];
    }

    /// <summary>The saved rest and run go on in the town, shown here.</summary>
    void CheckCooldown()
    {
        var b = B;
        float rest = b.CooldownCurrent[N], run = b.CooldownCurrentDur[N];
        town.ResumePowerUp(N);
        if (rest > 0) Text(rest);
        if (run > 0) Text(run);
        else if (rest <= 0) Text(0);
    }

    public void ActivatePower()
    {
        var b = B;
        var m = M;
        int p = N;
        if (b.Levels[p] == 0)
        {
            if (!m.InterfaceShown && m.Selecting) Find("PowerUp")?.GetComponent<PowerUpMonument>()?.Show();
            return;
        }
        if (!m.Town.RunPowerUp(p)) return;
        Anim?.Play("btn_powers");
    }

    // the run and the rest count down in the town (Town.RunPowerUp); what they show
    float runLength;

    void RunStarted(int p, bool resumed)
    {
        if (p != N) return;
        runLength = B.Duration[p];
        StartCoroutine(RunSteps);
    }

    /// <summary>The loop's fixed steps step the run in the town, one each, until it is over.</summary>
    IEnumerator RunSteps()
    {
        int p = N;
        while (B.CooldownCurrentDur[p] > 0)
        {
            yield return WaitForFixedUpdate.Instance;
            if (!town.StepPowerUpRun(p)) yield break;
        }
        // ended meanwhile by the time away of a pause
        town.StepPowerUpRun(p);
    }

    void RunTicked(int p)
    {
        if (p != N) return;
        float left = B.CooldownCurrentDur[p];
        if (CooldownImage != null) CooldownImage.fillAmount = Math.Clamp(1 - left / runLength, 0, 1);
        Text(left);
    }

    void RunEnded(int p)
    {
        if (p != N) return;
        Text(B.CooldownCurrent[p]);
        Anim?.Play("parado");
    }

    void RestTicked(int p)
    {
        if (p != N) return;
        var b = B;
        if (b.CooldownCurrent[p] <= 0)
        {
            if (CooldownImage != null) CooldownImage.fillAmount = 0;
            Text(0);
            return;
        }
        if (CooldownImage != null) CooldownImage.fillAmount = Math.Clamp(b.CooldownCurrent[p] / b.Cooldown[p], 0, 1);
        Text(b.CooldownCurrent[p]);
    }

    /// <summary>The timer label: hidden at 0 or less, else mm:ss, or h:mm:ss from an hour up.</summary>
    public void Text(float t)
    {
        if (TimeText == null) return;
        var o = TimeText.gameObject;
        if (!(t > 0))
        {
            if (o.ActiveSelf) o.SetActive(false);
            return;
        }
        if (!o.ActiveSelf) o.SetActive(true);
        int s = t >= int.MaxValue ? int.MaxValue : (int)t;
        if (s == shown) return;
        shown = s;
        TimeText.text = TextTime(s);
    }

    public static string TextTime(int s)
    {
        int h = s / 3600, mi = s / 60 % 60, sec = s % 60;
        return h == 0 ? mi.ToString("D2", CultureInfo.InvariantCulture) + ":" + sec.ToString("D2", CultureInfo.InvariantCulture)
            : h.ToString("D0", CultureInfo.InvariantCulture) + ":" + mi.ToString("D2", CultureInfo.InvariantCulture) + ":" + sec.ToString("D2", CultureInfo.InvariantCulture);
    }
}

/// <summary>The small toggle beside the activation bar: slides the bar out of the way and back.</summary>
public sealed class PowerUpBarToggle : Component
{
    TownScene M => TownScene.Of(Scene);

    public bool Active = true, Visible = true;
    public SceneObject Bar;
    /// <summary>The bar's x when shown and when tucked away.</summary>
    public float XVisible, XHidden;
    /// <summary>The toggle's arrow: points the way the bar will go.</summary>
    public UiImage Arrow;
    public Picture ArrowHide, ArrowShow;

    public void Click()
    {
        var m = M;
        if (m.InterfaceShown || !Active) return;
        if (Visible)
        {
            // a running effect keeps its timer in view
            if (Scene.Optional<PowerUps>() != null && Scene.Optional<PowerUps>().CheckActive()) return;
            Visible = false;
        }
        else
        {
            Visible = true;
            m.PlaySound(m.SoundWoof);
        }
        if (Arrow != null) Arrow.sprite = Visible ? ArrowHide : ArrowShow;
    }

    public override void Update()
    {
        if (Bar == null) return;
        var p = Bar.LocalPosition;
        float target = Visible ? XVisible : XHidden;
        if (p.X == target) return;
        float x = p.X + (target - p.X) * 0.25f;
        if (Math.Abs(target - x) < 0.5f) x = target;
        Bar.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}

/// <summary>The power-up monument in the plaza: a tap brings the camera over and opens the power-ups window.</summary>
public sealed class PowerUpMonument : MapBuilding
{
    protected override void Open(TownScene m) => m.ShowBoosts();
}
