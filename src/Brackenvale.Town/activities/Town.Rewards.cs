namespace Brackenvale.Model;

// The gem rewards' rules: the free-gems video and the social page.
public sealed partial class Town
{
    /// <summary>Pays a video watched to the end: its gems, then the offer rests and the next pays one gem more. The gems paid.</summary>
    public int PayFreeGemsVideo()
    {
        var v = FreeGemsVideo;
        int paid = v.GemsNext;
        Wallet.Gems += paid;
        v.RestLeft = FreeGemsVideo.Rest;
        v.GemsNext += 1;
        return paid;
    }

    /// <summary>One second of the video offer's rest passes (see <see cref="FreeGemsVideo.PassRestSecond"/>), a mended rest said to the town's log; false when it is over.</summary>
    public bool PassFreeGemsRestSecond() => FreeGemsVideo.PassRestSecond(Warn);

    /// <summary>The video offer's rest counts down on the town's time, a second at once and one every second, until the offer opens again.</summary>
    public SecondsCountdown StartFreeGemsRest(Action ticked = null, Action ended = null) => Time.CountSeconds(PassFreeGemsRestSecond, ticked, ended);

    /// <summary>Pays the social page's reward once: the gems paid, 0 when it was paid before.</summary>
    public int PaySocialPageReward()
    {
        var s = SocialPageReward;
        if (s.IsPaid) return 0;
        Wallet.Gems += SocialPageReward.Gems;
        s.Paid = 1;
        return SocialPageReward.Gems;
    }
}
