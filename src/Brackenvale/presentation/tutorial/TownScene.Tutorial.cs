using System.Collections;
using System.Numerics;

namespace Brackenvale.Economy;

// The tutorial of the first start: thirteen pages in the tutorial window, each gliding the
// camera to the building it explains and making that building flash.
public partial class TownScene
{
    // ---- references the town layout fills in ----
    /// <summary>The camera targets of the pages: the big coin, a lot, the milestone stone, the hall, the gambling house, a special lot, the coin building, the power-up and perk monuments.</summary>
    public SceneObject BigCoinTarget, LotTarget, MilestonesTarget, AchievementsTarget, GambleTarget, GemLotTarget, CoinBuildingTarget, PowerUpsTarget, PerksTarget;

    /// <summary>The object flashing on the page shown.</summary>
    public SceneObject FlashObject;
    /// <summary>A page's flash is running.</summary>
    public bool TutorialFlash;
    /// <summary>Where the camera glides (<see cref="Cam"/>), and whether it is still on its way.</summary>
    public Vector3 Pos;
    public bool CameraGliding;

    /// <summary>Opens the tutorial at the page in <see cref="Tutorial"/> (a first start: page 0); start-up is complete from here.</summary>
    public void ShowTut()
    {
        Open<TutorialWindow>();
        PlaySound(SoundWoof);
        if (Window<TutorialWindow>()?.Text != null) Window<TutorialWindow>().Text.text = Text(TextKeys.TutorialPages[Tutorial]);
        Window<TutorialWindow>()?.BackButton?.SetActive(false);
        if (Window<TutorialWindow>()?.BackLabel != null) Window<TutorialWindow>().BackLabel.text = Text(TextKeys.Tutorial.Back);
        if (Window<TutorialWindow>()?.NextLabel != null) Window<TutorialWindow>().NextLabel.text = Text(TextKeys.Tutorial.Next);
        Created = true;
        MoveCameraGliding();
    }

    /// <summary>The camera target, its offset and whether it flashes, for each page.</summary>
    (SceneObject target, Vector2 offset, bool flashes) Page(int page) => page switch
    {
        0 => (BigCoinTarget, new Vector2(2, 1), false),
        1 => (BigCoinTarget, new Vector2(2, 1), true),
        2 => (CoinBuildingTarget, new Vector2(1.5f, 0.8f), true),
        3 => (LotTarget, new Vector2(1, 0.7f), true),
        4 => (LotTarget, new Vector2(1, 0.7f), true),
        5 => (MilestonesTarget, new Vector2(2, 1), true),
        6 => (AchievementsTarget, new Vector2(2, 1), true),
        7 => (GambleTarget, new Vector2(1.2f, 2), true),
        8 => (GemLotTarget, new Vector2(2, 0.5f), true),
        9 => (PowerUpsTarget, new Vector2(1, 1.2f), true),
        10 => (PerksTarget, new Vector2(1, 1.2f), true),
        _ => (BigCoinTarget, new Vector2(2, -0.1f), false),
    };

    /// <summary>Glides the camera to the page's building and makes it flash (ending the flash of the page before).</summary>
    public void MoveCameraGliding()
    {
        EndFlash();
        var (target, offset, flashes) = Page(Tutorial);
        if (target == null) return;
        var p = target.Position;
        Pos = new Vector3(p.X + offset.X, p.Y + offset.Y, -10);
        if (flashes)
        {
            FlashObject = target;
            TutorialFlash = true;
            tutorialFlash = StartCoroutine(FlashTutorial);
        }
        StopCoroutine(tutorialGlide);
        tutorialGlide = StartCoroutine(Cam);
    }

    Routine tutorialFlash, tutorialGlide;

    /// <summary>The next button: the following page; on the last one the tutorial closes and is stored as done.</summary>
    public void TutorialNext()
    {
        if (CameraGliding) return;
        if (Tutorial <= 11) Tutorial += 1;
        if (Window<TutorialWindow>()?.Text != null) Window<TutorialWindow>().Text.text = Text(TextKeys.TutorialPages[Tutorial]);
        if (Tutorial == 1) Window<TutorialWindow>()?.BackButton?.SetActive(true);
        if (Tutorial == 11 && Window<TutorialWindow>()?.NextLabel != null) Window<TutorialWindow>().NextLabel.text = Text(TextKeys.Tutorial.LetsGo);
        if (Tutorial == 12)
        {
            CloseAnimation<TutorialWindow>();
            PlaySound(SoundWoof);
            After(DeactivateTut, 0.2f);
        }
        MoveCameraGliding();
    }

    /// <summary>The back button: the page before.</summary>
    public void TutorialPrev()
    {
        if (CameraGliding || Tutorial <= 0) return;
        Tutorial -= 1;
        if (Window<TutorialWindow>()?.Text != null) Window<TutorialWindow>().Text.text = Text(TextKeys.TutorialPages[Tutorial]);
        MoveCameraGliding();
        if (Tutorial == 0) Window<TutorialWindow>()?.BackButton?.SetActive(false);
        if (Tutorial == 10 && Window<TutorialWindow>()?.NextLabel != null) Window<TutorialWindow>().NextLabel.text = Text(TextKeys.Tutorial.Next);
    }

    /// <summary>Marks the tutorial done (stored at once) and hides its window half a second later.</summary>
    public void EndTut()
    {
        Tutorial = 1;
        PresentationKeys.Tutorial.Write(Prefs, 1);
        Prefs.Save();
        After(CloseTut, 0.5f);
    }

    public void CloseTut() => HideTut();

    /// <summary>Hides the tutorial window at once (it outlives the hiding of the other windows).</summary>
    void HideTut()
    {
        var w = Window<TutorialWindow>();
        if (w?.Entry != null) WindowRoot.Hide(w.Entry);
        else w?.Root?.SetActive(false);
    }

    /// <summary>
    /// The skip button: the tutorial is done at whatever page it shows. The window closes with its
    /// animation, the flash ends and the town takes taps again.
    /// </summary>
    public void SkipTut()
    {
        CloseAnimation<TutorialWindow>();
        PlaySound(SoundWoof);
        EndFlash();
        EndTut();
        InterfaceShown = false;
    }

    /// <summary>The tutorial is over (or was before this start): its window hides, the town takes taps, and it is stored as done.</summary>
    public void DeactivateTut()
    {
        HideTut();
        EndFlash();
        PresentationKeys.Tutorial.Write(Prefs, 1);
        Prefs.Save();
    }

    /// <summary>Stops a page's flash: the object is drawn normally again.</summary>
    public void EndFlash()
    {
        if (FlashObject != null)
        {
            var sr = FlashObject.GetComponent<SpriteRenderer>();
            if (sr != null)
            {
                sr.material?.SetFloat("_FlashAmount", 0);
                sr.sharedMaterial = MatNormal;
            }
            StopCoroutine(tutorialFlash);
        }
        TutorialFlash = false;
    }

    IEnumerator Cam() => CameraGlide.Glide(Scene.MainCamera, Pos, v => CameraGliding = v);

    /// <summary>
    /// The flash of a page: the object whitens and clears, up to half white, one rise and fall every
    /// 0.833 s. The amount follows the game clock, so it is set once a frame; waiting in between
    /// would only queue a timer each time and leave the amount a frame behind.
    /// </summary>
    IEnumerator FlashTutorial()
    {
        var sr = FlashObject?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.material = MatFlash;
        while (TutorialFlash)
        {
            // less motion: the page's building stays lightened instead of pulsing
            sr?.material?.SetFloat("_FlashAmount", ReduceMotion ? SteadyLight : FlashAmount(Time.time));
            yield return null;
        }
        EndFlash();
    }

    /// <summary>How light the page's building stays with less motion.</summary>
    public const float SteadyLight = 0.3f;

    /// <summary>The triangle wave of the tutorial's flash at game time <paramref name="t"/>: 0 up to 0.5 and back, with t × 1.2 as its argument.</summary>
    public static float FlashAmount(double t)
    {
        double x = t * 1.2 % 1.0;
        return (float)(x <= 0.5 ? x : 1.0 - x);
    }
}
