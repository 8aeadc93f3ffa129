
namespace Brackenvale.Activities;

/// <summary>
/// The one-time reward for visiting our page: its control opens the page in the desktop's browser
/// and pays the gems once; without an internet connection it opens nothing and shows a notice.
/// </summary>
public sealed class Facebook : Component
{
    TownScene M => Scene.Get<TownScene>();

    public SceneObject PanelNet, PanelFreeGems, Box;
    /// <summary>The gems the reward pays (the town model's <see cref="Model.Activities.SocialPageReward"/>).</summary>
    public int GemsReward => Model.Activities.SocialPageReward.Gems;

    public override void Start()
    {
        // any value but 0 means paid (Reward pays only from 0)
        if (M.Facebook != 0) Hide();
    }

    void Hide()
    {
        PanelFreeGems?.SetActive(false);
        Box?.SetActive(false);
    }

    /// <summary>The offer's control.</summary>
    public void Link() => M.CheckNet(Answer);

    void Answer(bool net)
    {
        if (gameObject == null || gameObject.IsRemoved) return;
        if (net)
        {
            Services.Browser?.Open(Services.Settings.SocialPageUrl);
            Reward();
        }
        else
        {
            // one notice for the video and the page: its own timer, so neither hides the other's early
            PanelNet?.GetComponent<UiNotice>()?.Show(2f);
        }
    }

    /// <summary>Pays the reward, once.</summary>
    public void Reward()
    {
        var m = M;
        int paid = m.Town.PaySocialPageReward();
        if (paid == 0) return;
        m.ShowGemsWon(paid, 0);
        Hide();
        m.ChangeText();
        m.SavePrefs();
    }
}
