/*
 * Start hides the popup, Show fills in an award and plays its sound and animation, and Deactivate
 * hides it again. Show leaves the object's own active state as it finds it.
 */
using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>The gem-award popup: "+" gems, and a second row of perk points when there are any.</summary>
public sealed class GemAwardPopup : Component
{
    TownScene M => TownScene.Of(Scene);

    public SceneObject Perks;
    public UiLabel GemsText, PerksText;
    public Animator Anim;

    public override void Start()
    {
        Anim ??= GetComponent<Animator>();
        gameObject.SetActive(false);
    }

    public void Show(int val, int p)
    {
        // With p at 0 or below, the row an earlier award may have left visible is hidden, so its
        // old number doesn't show.
        if (p > 0)
        {
            Perks?.SetActive(true);
            if (PerksText != null) PerksText.text = "+" + p;
        }
        else if (Perks != null && Perks.ActiveSelf) Perks.SetActive(false);
        Sound();
        Anim?.Play("achievement");
        if (GemsText != null) GemsText.text = "+" + val;
    }

    public void Deactivate()
    {
        Anim?.SetTrigger("acabar");
        if (Perks != null && Perks.ActiveSelf) Perks.SetActive(false);
        gameObject.SetActive(false);
    }

    public void Sound() => M.PlaySound(M.SoundWoof);
}
