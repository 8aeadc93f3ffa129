using System.Collections;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

// The tutorial of the first start: thirteen pages in the tutorial window, each gliding the
// camera to the building it explains and making that building flash.
public partial class Main
{
    // ---- references the town layout fills in ----
    /// <summary>The camera targets of the pages: the big coin, a lot, the milestone stone, the hall, the gambling house, a special lot, the coin building, the power-up and perk monuments.</summary>
    public SceneObject vec_moedaGrande, vec_terreno, vec_miles, vec_achieve, vec_gamble, vec_terreno_esp, vec_sale_moeda, vec_boosts, vec_perks;

    /// <summary>The object flashing on the page shown.</summary>
    public SceneObject flash_obj;
    /// <summary>A page's flash is running.</summary>
    public bool flash;
    /// <summary>Where the camera glides (<see cref="Cam"/>), and whether it is still on its way.</summary>
    public Vector3 pos;
    public bool camer;

    /// <summary>Opens the tutorial at the page in <see cref="tutorial"/> (a first start: page 0); start-up is complete from here.</summary>
    public void MostrarTut()
    {
        Open<TutorialWindow>();
        PlaySom(som_woof);
        if (Window<TutorialWindow>()?.Text != null) Window<TutorialWindow>().Text.text = Text(TextKeys.TutorialPages[tutorial]);
        Window<TutorialWindow>()?.BackButton?.SetActive(false);
        if (Window<TutorialWindow>()?.BackLabel != null) Window<TutorialWindow>().BackLabel.text = Text(TextKeys.Tutorial.Back);
        if (Window<TutorialWindow>()?.NextLabel != null) Window<TutorialWindow>().NextLabel.text = Text(TextKeys.Tutorial.Next);
        criado = true;
        MoverCamer();
    }

    /// <summary>The camera target, its offset and whether it flashes, for each page.</summary>
    (SceneObject target, Vector2 offset, bool flashes) Pagina(int page) => page switch
    {
        0 => (vec_moedaGrande, new Vector2(2, 1), false),
        1 => (vec_moedaGrande, new Vector2(2, 1), true),
        2 => (vec_sale_moeda, new Vector2(1.5f, 0.8f), true),
        3 => (vec_terreno, new Vector2(1, 0.7f), true),
        4 => (vec_terreno, new Vector2(1, 0.7f), true),
        5 => (vec_miles, new Vector2(2, 1), true),
        6 => (vec_achieve, new Vector2(2, 1), true),
        7 => (vec_gamble, new Vector2(1.2f, 2), true),
        8 => (vec_terreno_esp, new Vector2(2, 0.5f), true),
        9 => (vec_boosts, new Vector2(1, 1.2f), true),
        10 => (vec_perks, new Vector2(1, 1.2f), true),
        _ => (vec_moedaGrande, new Vector2(2, -0.1f), false),
    };

    /// <summary>Glides the camera to the page's building and makes it flash (ending the flash of the page before).</summary>
    public void MoverCamer()
    {
        EndFlash();
        var (target, offset, flashes) = Pagina(tutorial);
        if (target == null) return;
        var p = target.Position;
        pos = new Vector3(p.X + offset.X, p.Y + offset.Y, -10);
        if (flashes)
        {
            flash_obj = target;
            flash = true;
            tutorialFlash = StartCoroutine(Flash);
        }
        StopCoroutine(tutorialGlide);
        tutorialGlide = StartCoroutine(Cam);
    }

    Routine tutorialFlash, tutorialGlide;

    /// <summary>The next button: the following page; on the last one the tutorial closes and is stored as done.</summary>
    public void TutorialNext()
    {
        if (camer) return;
        if (tutorial <= 11) tutorial += 1;
        if (Window<TutorialWindow>()?.Text != null) Window<TutorialWindow>().Text.text = Text(TextKeys.TutorialPages[tutorial]);
        if (tutorial == 1) Window<TutorialWindow>()?.BackButton?.SetActive(true);
        if (tutorial == 11 && Window<TutorialWindow>()?.NextLabel != null) Window<TutorialWindow>().NextLabel.text = Text(TextKeys.Tutorial.LetsGo);
        if (tutorial == 12)
        {
            FecharAnimacao<TutorialWindow>();
            PlaySom(som_woof);
            Invoke(DesativarTut, 0.2f);
        }
        MoverCamer();
    }

    /// <summary>The back button: the page before.</summary>
    public void TutorialPrev()
    {
        if (camer || tutorial <= 0) return;
        tutorial -= 1;
        if (Window<TutorialWindow>()?.Text != null) Window<TutorialWindow>().Text.text = Text(TextKeys.TutorialPages[tutorial]);
        MoverCamer();
        if (tutorial == 0) Window<TutorialWindow>()?.BackButton?.SetActive(false);
        if (tutorial == 10 && Window<TutorialWindow>()?.NextLabel != null) Window<TutorialWindow>().NextLabel.text = Text(TextKeys.Tutorial.Next);
    }

    /// <summary>Marks the tutorial done (stored at once) and hides its window half a second later.</summary>
    public void EndTut()
    {
        tutorial = 1;
        PresentationKeys.Tutorial.Write(prefs, 1);
        prefs.Save();
        Invoke(CloseTut, 0.5f);
    }

    public void CloseTut() => EsconderTut();

    /// <summary>Hides the tutorial window at once (it outlives the hiding of the other windows).</summary>
    void EsconderTut()
    {
        var w = Window<TutorialWindow>();
        if (w?.Entry != null) janelas.Hide(w.Entry);
        else w?.Root?.SetActive(false);
    }

    /// <summary>
    /// The skip button: the tutorial is done at whatever page it shows. The window closes with its
    /// animation, the flash ends and the town takes taps again.
    /// </summary>
    public void SaltarTut()
    {
        FecharAnimacao<TutorialWindow>();
        PlaySom(som_woof);
        EndFlash();
        EndTut();
        ui = false;
    }

    /// <summary>The tutorial is over (or was before this start): its window hides, the town takes taps, and it is stored as done.</summary>
    public void DesativarTut()
    {
        EsconderTut();
        EndFlash();
        PresentationKeys.Tutorial.Write(prefs, 1);
        prefs.Save();
    }

    /// <summary>Stops a page's flash: the object is drawn normally again.</summary>
    public void EndFlash()
    {
        if (flash_obj != null)
        {
            var sr = flash_obj.GetComponent<SpriteRenderer>();
            if (sr != null)
            {
                sr.material?.SetFloat("_FlashAmount", 0);
                sr.sharedMaterial = mat_normal;
            }
            StopCoroutine(tutorialFlash);
        }
        flash = false;
    }

    IEnumerator Cam() => CameraGlide.Glide(Scene.MainCamera, pos, v => camer = v);

    /// <summary>
    /// The flash of a page: the object whitens and clears, up to half white, one rise and fall every
    /// 0.833 s. The amount follows the game clock, so it is set once a frame; waiting in between
    /// would only queue a timer each time and leave the amount a frame behind.
    /// </summary>
    IEnumerator Flash()
    {
        var sr = flash_obj?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.material = mat_flash;
        while (flash)
        {
            sr?.material?.SetFloat("_FlashAmount", FlashAmount(Time.time));
            yield return null;
        }
        EndFlash();
    }

    /// <summary>The triangle wave of the tutorial's flash at game time <paramref name="t"/>: 0 up to 0.5 and back, with t × 1.2 as its argument.</summary>
    public static float FlashAmount(double t)
    {
        double x = t * 1.2 % 1.0;
        return (float)(x <= 0.5 ? x : 1.0 - x);
    }
}
