/*
 * Shows one achievement's rank-up: Show takes the achievement's index, fills the picture and
 * labels from the scene's AchievementTracker and starts the animation, whose state Start reads
 * before deciding to hide the object.
 */
using System.Collections;
using System.Numerics;

namespace Brackenvale.Progression;

/// <summary>The rank-up popup.</summary>
public sealed class RankUpPopup : Component
{
    TownScene M => Scene.Get<TownScene>();

    public UiImage Image;
    public UiLabel TitleText, NameText, GemsText;
    public Animator Anim;
    public string[,] Texts;

    public override void Start()
    {
        Texts ??= RefreshTexts();
        Anim ??= GetComponent<Animator>();
        // a rank-up in the very first frames may already have shown it
        if (Anim == null || Anim.CurrentState != "achievement") gameObject.SetActive(false);
    }

    /// <summary>
    /// Order matters: Show picks the title by index 0, the rank word by 1 and the bonus word by 2.
    /// </summary>
    static readonly string[] popupKeys = { TextKeys.AchievementPopup.RankedUp, TextKeys.AchievementPopup.Rank, TextKeys.AchievementPopup.Bonus };
    /// <summary>
    /// The full name is needed because the Texts field hides the class of that name here.
    /// </summary>
    static string[,] RefreshTexts() => Brackenvale.Presentation.Text.Texts.Rows(popupKeys);

    public void Show(int i)
    {
        var m = M;
        var am = Scene.Optional<AchievementTracker>();
        // Show can run before Start, so whichever comes first loads the rows.
        Texts ??= RefreshTexts();
        m.PlaySound(m.AchievementSound);
        Anim?.Play("achievement");
        if (Image != null) Image.sprite = am.AchievementSprites[i];
        if (TitleText != null) TitleText.text = m.Text(popupKeys[0]);
        if (GemsText != null) GemsText.text = "+" + am.Num(am.BonusGems);
        // The rank shown is one below the stored level: a level of 3 reads as 2.
        if (NameText != null) NameText.text = am.Achievements[i, 0] + " (" + m.Text(popupKeys[1]) + " " + (am.AchievementLevel[i, 0] - 1) + ")\n" + m.Text(popupKeys[2]) + am.Achievements[i, 3];
    }

    public void Deactivate()
    {
        Anim?.SetTrigger("acabar");
        gameObject.SetActive(false);
    }

    public void Sound() => M.PlaySound(M.SoundWoof);
}
