namespace Brackenvale.Model;

// The saved keys of the wheel, the free-gems video and the social page (the calendar's are in Town.Calendar.cs).
public sealed partial class Town
{
    /// <summary>Writes the wheel's rest and counts, the video's rest and next gems, and the social page's reward.</summary>
    public void SaveActivities(ISaveStore store)
    {
        // a rest time of 0 or less is over: kept as 0
        ActivityKeys.CooldownGamble.Write(store, Math.Max(0, Wheel.RestLeft));
        ActivityKeys.CooldownFree.Write(store, Math.Max(0, FreeGemsVideo.RestLeft));
        ActivityKeys.GemsGainsAd.Write(store, FreeGemsVideo.GemsNext);
        ActivityKeys.Facebook.Write(store, SocialPageReward.Paid);
        ActivityKeys.EarnGamble.Write(store, Wheel.Wins);
        ActivityKeys.LoseGamble.Write(store, Wheel.Losses);
    }

    /// <summary>
    /// Reads them back. The wheel mends its own rest: one below nothing is ready and loads as
    /// saved, an endless one is a full rest (<see cref="Wheel.MendRest"/>).
    /// </summary>
    public void LoadActivities(ISaveStore store)
    {
        var rest = ActivityKeys.CooldownGamble;
        if (store.HasKey(rest.Key)) Wheel.RestLeft = Wheel.MendRest(store.GetFloat(rest.Key), store.Warn);
        FreeGemsVideo.RestLeft = (float)ActivityKeys.CooldownFree.Number(store, FreeGemsVideo.RestLeft);
        SocialPageReward.Paid = ActivityKeys.Facebook.Int(store, SocialPageReward.Paid);
        Wheel.Wins = (float)ActivityKeys.EarnGamble.Number(store, Wheel.Wins);
        Wheel.Losses = (float)ActivityKeys.LoseGamble.Number(store, Wheel.Losses);
        FreeGemsVideo.GemsNext = ActivityKeys.GemsGainsAd.Int(store, FreeGemsVideo.GemsNext);
    }
}
