
namespace Brackenvale.Activities;

/// <summary>
/// The rewarded-video client of the free-gems offer: keeps one video loading or loaded, shows it
/// from the watch control, and has the town model (<see cref="FreeGemsVideo"/>) pay it when the
/// advertising client says it was watched to the end.
/// </summary>
public sealed class RewardedVideo : Component
{
    TownScene M => Scene.Get<TownScene>();

    /// <summary>Seconds the offer rests after a paid video.</summary>
    public const float Rest = FreeGemsVideo.Rest;

    IRewardedVideo rewardedAd;
    /// <summary>The notice that no internet connection is available.</summary>
    public SceneObject PanelNet;

    public override void Start() => CreateAndLoadRewardedAd();

    public void CreateAndLoadRewardedAd()
    {
        var videos = Services.Videos;
        if (videos == null) return;
        if (rewardedAd != null)
        {
            rewardedAd.Loaded -= HandleRewardedAdLoaded;
            rewardedAd.Rewarded -= HandleUserEarnedReward;
            rewardedAd.Closed -= HandleRewardedAdClosed;
        }
        rewardedAd = videos.Create(Services.Settings.VideoAdUnit);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.Rewarded += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load();
    }

    public void HandleRewardedAdLoaded() => Log.Info("HandleRewardedAdLoaded event received");

    public void HandleUserEarnedReward(VideoReward reward)
    {
        Log.Info("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + reward.Type);
        Complete();
    }

    public void HandleRewardedAdClosed() => CreateAndLoadRewardedAd();

    /// <summary>Whether the offer can be taken now: the rest is over and no power-up runs.</summary>
    bool Available()
    {
        var m = M;
        if (m == null) return false;
        var b = Scene.Optional<PowerUps>();
        return m.Town.FreeGemsVideo.IsOpen(b != null && b.CheckActive());
    }

    /// <summary>The watch control: asks whether the internet can be reached, then shows the loaded video.</summary>
    public void Show()
    {
        if (!Available()) return;
        M.CheckNet(Answer);
    }

    void Answer(bool net)
    {
        if (gameObject == null || gameObject.IsRemoved) return;
        if (!net)
        {
            // one notice for the video and the page: its own timer, so neither hides the other's early
            PanelNet?.GetComponent<UiNotice>()?.Show(2f);
            return;
        }
        // the answer can take a few seconds: the rest or a power-up may have started meanwhile,
        // or the player may have closed the window
        if (!Available()) return;
        var w = M.Window<VideoWindow>()?.Root;
        if (w != null && !w.ActiveSelf) return;
        if (rewardedAd != null && rewardedAd.IsLoaded) rewardedAd.Show();
    }

    /// <summary>Pays a video watched to the end.</summary>
    public void Complete()
    {
        var m = M;
        int paid = m.Town.PayFreeGemsVideo();
        // the rest's countdown on the free-gems button
        var button = Find("free_gems")?.GetComponent<FreeGemsLabel>();
        button?.StartRest();
        m.ShowGemsWon(paid, 0);
        m.ChangeText();
    }

    /// <summary>The video this client holds (tests look at it).</summary>
    public IRewardedVideo Video => rewardedAd;
}
