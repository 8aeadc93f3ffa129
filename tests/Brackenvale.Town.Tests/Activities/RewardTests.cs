/*
 * Checks the free-gems video, the social page's one-time gems, and the saving and loading of these
 * together with the wheel's rest and counts. The tests act on a bare town or directly on the video
 * offer. Rests are counted in seconds, and a damaged one is mended with a line passed to a
 * callback or to the store. The same mending shows up when a rest is counted down.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Activities;

public class RewardTests
{
    static Model.Town NewTown()
    {
        var t = TownFixture.BareTown();
        t.Wallet.Gems = 0;
        return t;
    }

    [Fact]
    public void EachVideoPaysOneGemMoreThanTheLastAndTheOfferRestsAQuarterOfAnHour()
    {
        var t = NewTown();
        var v = t.FreeGemsVideo;
        Assert.True(v.IsOpen(powerUpRunning: false));
        Assert.False(v.IsOpen(powerUpRunning: true));
        Assert.Equal(20, t.PayFreeGemsVideo());
        // The first video pays 20 and leaves 21 for the next; 900 seconds is the quarter of an
        // hour. The amount rises on payment, not when the rest ends.
        Assert.Equal((20d, 900f, 21), (t.Wallet.Gems, v.RestLeft, v.GemsNext));
        Assert.False(v.IsOpen(false));
        v.RestLeft = 0;
        Assert.Equal(21, t.PayFreeGemsVideo());
        Assert.Equal(41d, t.Wallet.Gems);
    }

    [Theory]
    [InlineData(300f, 300f, false)]
    [InlineData(-5f, -5f, false)]
    [InlineData(901f, 900f, true)]
    [InlineData(float.NaN, 0f, true)]
    public void AVideosRestIsNeverLongerThanAFullOne(float rest, float mended, bool said)
    {
        var lines = new List<string>();
        // Only a rest above 900 or one that is no number is changed and reported. A negative rest
        // passes through as it is, since it is simply over.
        Assert.Equal(mended, FreeGemsVideo.MendRest(rest, lines.Add));
        Assert.Equal(said ? 1 : 0, lines.Count);
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 0)]
    [InlineData(7, 0)]   // any value but 0 was paid
    public void TheSocialPagePaysItsGemsOnce(int paidBefore, int paysNow)
    {
        var t = NewTown();
        t.SocialPageReward.Paid = paidBefore;
        Assert.Equal(paysNow, t.PaySocialPageReward());
        Assert.Equal(0, t.PaySocialPageReward());
        // The wallet holds the first payment alone, so the second call added nothing.
        Assert.Equal((double)paysNow, t.Wallet.Gems);
        Assert.True(t.SocialPageReward.IsPaid);
    }
}

public class ActivityKeysTests
{
    [Fact]
    public void TheActivitiesSaveWhatTheyLoadUnderTheirOwnKeys()
    {
        var t = TownFixture.BareTown();
        (t.Wheel.RestLeft, t.Wheel.Wins, t.Wheel.Losses) = (-30f, 12, 5);
        (t.FreeGemsVideo.RestLeft, t.FreeGemsVideo.GemsNext, t.SocialPageReward.Paid) = (450f, 27, 1);
        var store = new MemoryStore();
        t.SaveActivities(store);
        // a rest below nothing is saved as over
        Assert.Equal((0f, 450f, 27, 1, 12f, 5f),
            (store.GetFloat("cooldown_gamble"), store.GetFloat("cooldown_free"), store.GetInt("roxos_ganhos_ad"), store.GetInt("facebook"), store.GetFloat("ganhar_gamble"), store.GetFloat("perder_gamble")));

        // Far above a full rest, so loading cuts it to Wheel.Rest and says the single line
        // expected below. The other values load without one.
        store.SetFloat("cooldown_gamble", 1e9f);
        var u = TownFixture.BareTown();
        u.LoadActivities(store);
        Assert.Equal((Wheel.Rest, 12f, 5f, 450f, 27, 1), (u.Wheel.RestLeft, u.Wheel.Wins, u.Wheel.Losses, u.FreeGemsVideo.RestLeft, u.FreeGemsVideo.GemsNext, u.SocialPageReward.Paid));
        Assert.Single(store.Lines);
    }
}

public class FreeGemsRestTests
{
    [Theory]
    // rest before the countdown → seconds it counts, lines said
    [InlineData(900f, 899, 0)]
    [InlineData(2.5f, 2, 0)]
    [InlineData(1f, 0, 0)]
    [InlineData(5000f, 899, 1)]   // a clock set back: cut to a full rest first
    [InlineData(float.NaN, 0, 1)]
    public void TheRestCountsDownASecondAtATimeFromAMendedRest(float rest, int seconds, int lines)
    {
        var v = new FreeGemsVideo { RestLeft = rest };
        var said = new List<string>();
        int counted = 0;
        while (v.PassRestSecond(said.Add)) counted++;
        // The call that brings the rest to 0 returns false and isn't counted: 900 gives 899, and
        // 2.5 passes 1.5 and 0.5 before ending at 0, which gives 2.
        Assert.Equal((seconds, 0f, lines), (counted, v.RestLeft, said.Count));
    }
}
