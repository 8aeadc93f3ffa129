using System.Numerics;

namespace Brackenvale.Economy;

/// <summary>
/// The central object of the town: the shared state (TownScene.State.cs), the start-up sequence,
/// the counters, and the operations the windows' buttons call.
/// </summary>
public partial class TownScene : Component
{
    // ---- references the town layout fills in ----

    public UiLabel GoldText, TextIncomePerSecond, TextGems;
    public Color Green = Color.Hex(0x4CC35A), Grey = Color.Hex(0x8E8E8E);
    public SceneObject GemsWon;

    public Template Cloud;
    public SceneObject BigCoin;
    public Picture[] Houses, SpecialHouses, Signs;
    public Material MatNormal, MatFlash;

    public AudioSource BuySound, MusicSound, SoundWoof, AchievementSound, GemSound, ArrowSound, SoundWheelEarn, SoundWheelLose, CoinSound;

    /// <summary>The lot last tapped and its component; build, upgrade and sell act on it.</summary>
    public SceneObject SelectedLot;
    public Lot SelectedLotScript;

    /// <summary>Developer screenshots taken in this run (not saved).</summary>
    public int ScreenCount;

    PreferenceStore Prefs => Services.Store;

    public override int ExecutionOrder => -50;

    // ---- creation step ----
    public override void Awake()
    {
        DriveTownTime();
        // no damaged number of the save is carried into the next one, whoever reads it
        GameKeys.MendAll(Prefs);
        Time.targetFrameRate = FrameRate.Load(Prefs);
        PowerSaving.Apply(Time, PowerSaving.Load(Prefs));

        // Until the tutorial has been finished the language follows the device at every start.
        Tutorial = PresentationKeys.Tutorial.Int(Prefs, Tutorial);
        if (Tutorial == 0)
        {
            Language = LanguageOfDevice();
            PresentationKeys.Language.Write(Prefs, Language);
        }

        Restart = false;
        RunStart = Services.Now;
        InterfaceShown = true;
        SwitchOnWindows();
        Services.KeepScreenOn = true;

        LoadLanguage();
        LoadNotation(Prefs);
        LoadUpgradeAmount(Prefs);

        GoldText = Find("Txt_Gold")?.GetComponent<UiLabel>();
        TextGems = Find("Txt_Gems")?.GetComponent<UiLabel>();
        TextIncomePerSecond = Find("Txt_gold_s")?.GetComponent<UiLabel>();

        var sources = gameObject.GetComponents<AudioSource>();
        AudioSource S(int i) => i < sources.Count ? sources[i] : null;
        BuySound = S(0); MusicSound = S(1); SoundWoof = S(2); AchievementSound = S(3); GemSound = S(4);
        ArrowSound = S(5); SoundWheelEarn = S(6); SoundWheelLose = S(7); CoinSound = S(8);

        StartValues();
        LoadPrefs();
        LoadVolumes();
        ChangeText();
        CreateButtons();
        Log.Info("criado");
    }

    // ---- start step ----
    public override void Start()
    {
        if (Cloud != null)
            for (int i = 0; i < 45; i++) Instantiate(Cloud, null, gameObject.Position);

        After(DeactivateWindows, 1f);
        if (Tutorial != 0)
        {
            DeactivateTut();
            After(MarkCreated, 1.1f);
        }
        else
        {
            After(ShowTut, 1.1f);
        }
        ChangeText();
        Every(SavePrefs, 1f, 1f);
        var boost = Scene.Optional<PowerUps>();
        if (boost != null && boost.MoreCheap == 0) boost.RefundGems();
    }

    public void MarkCreated() => Created = true;

    public Picture GetSprite(int n) => Houses != null && n >= 0 && n < Houses.Length ? Houses[n] : null;
    public Picture GetSpriteSpecial(int n) => SpecialHouses != null && n >= 0 && n < SpecialHouses.Length ? SpecialHouses[n] : null;

    // ---- the three counters ----
    bool rebuilding;
    bool countersStale; // asked for while the town's time ran, written when it is done

    public void ChangeText()
    {
        Town.Wallet.CapCoins();
        if ((IncomePerSecond < 0 || double.IsNaN(IncomePerSecond)) && !rebuilding)
        {
            rebuilding = true;
            try { RecomputeIncomePerSecond(); }
            finally { rebuilding = false; }
        }
        // the lots' income seconds that fall in one frame run in one go: the counters are written once, after the last
        if (townTimeRunning)
        {
            countersStale = true;
            return;
        }
        countersStale = false;

        // these run on every income tick of every lot: a text is rebuilt only when it reads differently
        if (GoldText != null)
        {
            GoldText.text = ValueText(GoldText.text, null, null, Gold);
            // sized for the longest amount of its scale: one size while the digits change
            GoldText.sizingText = ValueText(GoldText.sizingText, null, null, LongestOfItsScale(Gold));
        }

        if (TextIncomePerSecond != null)
        {
            TextIncomePerSecond.text = Compute ? Text(TextKeys.TopBar.Calculating) : ValueText(TextIncomePerSecond.text, null, null, IncomePerSecond, "/", Text(TextKeys.Common.Seconds));
            // the pill is as wide as the longest income of the scale, so it does not twitch with the digits
            TextIncomePerSecond.sizingText = Compute ? null : ValueText(TextIncomePerSecond.sizingText, null, null, LongestOfItsScale(IncomePerSecond), "/", Text(TextKeys.Common.Seconds));
        }
        if (TextGems != null) TextGems.text = GeneralNumberText(TextGems.text, Gems);
    }

    // ---- buy buttons ----
    void CreateButtons()
    {
        var panel = Find("Panel_buttons");
        var houseButton = Window<BuyWindow>()?.BuyButton;
        if (houseButton == null || panel == null) return;
        var content = panel.GetComponent<ScrollView>()?.content ?? panel;
        for (int c = 0; c < NHouses / 2; c++)
            for (int r = 0; r < 2; r++)
            {
                int i = 2 * c + r;
                var b = Instantiate(houseButton, content, new Vector3(178 + 350 * c, 50 - 150 * r, 0));
                b.Name = "btn_buy" + i;
                b.LocalScale = Vector3.One;
                b.GetComponent<BuyButton>().SetN(i);
            }
    }

    // ---- big coin, at start-up ----
    public void CheckCoin()
    {
        var am = Scene.Optional<AchievementTracker>();
        if (am != null) CoinTotal = Math.Max(CoinTotal, am.AchievementCurrentValue[0]);
    }

    // ---- application pause, resume and quit ----
    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Disabled = true;
            SavePrefs();
        }
        else
        {
            Disabled = false;
            PauseWritten = false;
            if (Created) ComputeHour();
        }
    }

    public override void OnApplicationQuit() => SavePrefs();

    /// <summary>
    /// The town scene is left (a reload puts a new town in its place): a town whose start-up ran
    /// keeps what changed since the last autosave.
    /// </summary>
    public override void OnDestroy()
    {
        if (Of(Scene) != this) return;
        if (started) SavePrefs();
    }

    public void PlaySound(AudioSource s)
    {
        if (s != null) s.Play();
    }
}
