using Xunit;

namespace Brackenvale.Tests.Activities;

/// <summary>Counts the clips played, by name.</summary>
sealed class RecordingAudio : IAudioBackend
{
    public readonly Dictionary<string, int> Plays = new();
    public int Count(string clip) => Plays.TryGetValue(clip, out var n) ? n : 0;
    public bool Ready => true;
    public void Play(AudioClip clip, float volume) => Plays[clip.Name] = Count(clip.Name) + 1;
    public void PlayLoop(AudioClip clip, float volume) { }
    public void SetLoopVolume(AudioClip clip, float volume) { }
    public void StopLoop(AudioClip clip) { }
    public void Update() { }
    public void Dispose() { }
}

public class HalloweenTests
{
    static TrickOrTreatHouse House(TestGame g) => g.Host.Find("halloween_house").GetComponent<TrickOrTreatHouse>();

    static TrickOrTreatHouse Open(TestGame g)
    {
        g.Host.Tap("halloween_house");
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<HalloweenWindow>().Root.ActiveSelf);
        return House(g);
    }

    [Theory]
    // income per second, milestones, tap value, tap multiplier, price
    [InlineData(10_000, 0, 1, 1, 2_000_000)]
    [InlineData(1_000, 3, 50, 1, 1_000_000)]   // 200 000 + 3 000, below the floor
    [InlineData(0, 0, 1, 1, 1_000_000)]
    [InlineData(20_000, 10, 100, 2, 4_040_000)] // 4 000 000 + 100 x 2 x 200
    [InlineData(5_000.0625, 0, 1, 1, 1_000_012)] // 1 000 012.5 rounds to even
    public void ThePriceIsTwoHundredSecondsOfIncomePlusTwentyTapsPerMilestoneAndAtLeastAMillion(double goldS, int miles, double tap, float mult, double price)
    {
        using var g = TestGame.Start();
        g.M.Milestone = miles;
        g.M.GainCoin = tap;
        g.M.GainCoinMult = mult;
        g.M.IncomePerSecond = goldS;
        var h = Open(g);
        Assert.Equal(price, h.Cost);
        Assert.Equal("Cost: " + g.M.ComputeValue(price), h.CostText.text);
    }

    [Fact]
    public void ThePriceLineIsPortugueseInPortuguese()
    {
        using var g = TestGame.Start("pt");
        g.M.IncomePerSecond = 10_000;
        var h = Open(g);
        Assert.Equal("Preço: 2 Milhões $", h.CostText.text);
    }

    [Theory]
    // gems and perk points a restart would give, income; the three prizes
    [InlineData(100f, 0, 0, 2, 1, 0)]          // 5 gems is 5 or less: 2; no perk points: 1
    [InlineData(200f, 40, 25.5, 10, 2, 765)]
    [InlineData(130f, 50, 0.05, 6, 2, 2)]      // 6.5 -> 6 and 2.5 -> 2 (halves to even), 1.5 -> 2
    [InlineData(0f, 30, 1_000, 2, 2, 30_000)]  // 1.5 perk points -> 2
    public void ThePrizesFollowTheRestartRewardsAndTheIncome(float gemsPaid, double perks, double incomePerSecond, double gems, double points, double coins)
    {
        using var g = TestGame.Start();
        var h = House(g);
        g.M.GemsTemp = gemsPaid;
        g.M.RestartPerkPoints = perks;
        g.M.IncomePerSecond = incomePerSecond;
        h.MakeValues();
        Assert.Equal(gems, h.Prizes[1]);
        Assert.Equal(points, h.Prizes[2]);
        Assert.Equal(coins, h.Prizes[3]);
        Assert.All(h.Values, v => Assert.InRange(v, 0, 3));
        Assert.Equal("", h.StringPrize(0));
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), h.StringPrize(1));
        Assert.Equal("30 sec.", h.StringPrize(3));
    }

    [Fact]
    public void AGameWithoutEnoughCoinsDoesNothingAndTheButtonShowsItGrey()
    {
        using var g = TestGame.Start();
        g.M.Gold = 999_999;
        var h = Open(g);
        g.Host.Advance(0.1);
        Assert.Equal(g.M.Grey, h.PlayButton.GetComponent<UiImage>().color);
        g.Host.Tap("btn_play");
        g.Host.Advance(1);
        Assert.Equal(999_999, g.M.Gold);
        Assert.True(h.Active);
        Assert.All(h.Images, c => Assert.Equal(1f, c.gameObject.LocalScale.X));

        g.M.Gold = 1_000_000;
        g.Host.Advance(0.1);
        Assert.Equal(g.M.Green, h.PlayButton.GetComponent<UiImage>().color);
    }

    /// <summary>Frame numbers of the moments of one play.</summary>
    sealed class Play
    {
        public long Clicked;
        public readonly long[] Paid = new long[9];
        public long BackStarted = -1, Ended = -1;
        public int[] Kinds;
    }

    // Presses play, then watches every frame: which cards have turned, what each one shows, and when it is paid.
    static Play WatchAPlay(TestGame g, TrickOrTreatHouse h, Action<TestGame, TrickOrTreatHouse> duringPlay = null)
    {
        var play = new Play();
        var back = h.Icons[4];
        g.Host.Tap("btn_play");
        play.Clicked = g.Host.Scene.Time.frameCount;
        Assert.False(h.Active);
        play.Kinds = (int[])h.Values.Clone();
        int paidCount = 0;
        bool turningBack = false;
        for (int f = 0; f < 600 && play.Ended < 0; f++)
        {
            if (f == 100) duringPlay?.Invoke(g, h);
            g.Host.Frame();
            long now = g.Host.Scene.Time.frameCount;
            for (int i = 0; i < 9; i++)
            {
                float s = h.Images[i].gameObject.LocalScale.X;
                var label = h.ValuesText[i].gameObject;
                if (!turningBack)
                {
                    if (i > paidCount) Assert.Equal(1f, s);               // one card after the other
                    if (s > 0) Assert.Same(back, h.Images[i].sprite);
                    else
                    {
                        Assert.Same(h.Icons[play.Kinds[i]], h.Images[i].sprite);
                        Assert.True(label.ActiveSelf);
                        Assert.Equal(h.StringPrize(play.Kinds[i]), h.ValuesText[i].text);
                        // a card that landed before this frame shows its prize in full
                        if (i < paidCount - 1) Assert.Equal(1f, label.Alpha);
                    }
                    if (i == paidCount && s == -1f) play.Paid[paidCount++] = now;
                }
                else if (s >= 0)
                {
                    Assert.Same(back, h.Images[i].sprite);
                    Assert.False(label.ActiveSelf);
                }
            }
            if (paidCount == 9 && !turningBack && h.Images[0].gameObject.LocalScale.X > -1f)
            {
                turningBack = true;
                play.BackStarted = now;
            }
            if (h.Active) play.Ended = now;
        }
        Assert.True(play.Ended > 0, "the play never ended");
        return play;
    }

    [Fact]
    public void APlayTurnsTheNineCardsInTurnPaysEachAndTurnsThemBackAfterASecond()
    {
        using var g = TestGame.Start(seed: 3);
        var audio = new RecordingAudio();
        g.Host.Services.Audio = audio;
        g.M.Gold = 5_000_000;
        g.M.IncomePerSecond = 1_000;
        g.M.GemsTemp = 200;
        g.M.RestartPerkPoints = 60;
        double gems = g.M.Gems, perks = g.M.PerkPoints, gain = g.M.Gain;
        int RanksUp()
        {
            var am = g.Get<AchievementTracker>();
            int n = 0;
            for (int i = 0; i < am.NAchieves; i++) n += am.AchievementLevel[i, 0];
            return n;
        }
        int ranks = RanksUp();
        var h = Open(g);
        Assert.Equal(1_000_000, h.Cost);

        var play = WatchAPlay(g, h);
        int Count(int k) => play.Kinds.Count(v => v == k);
        for (int k = 0; k < 4; k++) Assert.True(Count(k) > 0, $"this seed should deal every kind (kind {k} missing)");

        // the price is paid at once, each prize as its card lands
        Assert.Equal(5_000_000 - 1_000_000 + 30_000 * Count(3), g.M.Gold, 6);
        Assert.Equal(gain + 30_000 * Count(3), g.M.Gain, 6);       // only coins count as earned
        // (an achievement that ranks up meanwhile, from the coins won, adds its own gem)
        Assert.Equal(gems + 10 * Count(1) + (RanksUp() - ranks), g.M.Gems);
        Assert.Equal(perks + 3 * Count(2), g.M.PerkPoints);
        Assert.Equal(Count(0), audio.Count("roleta_perder"));      // the haunted house's own sound
        Assert.Equal(Count(2) + Count(3), audio.Count("roleta_ganhar"));

        // 0.05 a frame from 1 to -1: about 40 frames a card, the next starting as one lands
        long first = play.Paid[0] - play.Clicked;
        Assert.InRange(first, 39, 41);
        for (int i = 1; i < 9; i++) Assert.Equal(first, play.Paid[i] - play.Paid[i - 1]);
        // a second's pause, then 0.1 a frame back to 1: about 21 frames
        Assert.InRange(play.BackStarted - play.Paid[8], 60, 61);
        Assert.InRange(play.Ended - play.BackStarted, 19, 20);
        Assert.All(h.Images, c => Assert.Equal(1f, c.gameObject.LocalScale.X));
        Assert.True(h.PlayButton.interactable);
        Assert.True(h.CloseButton.interactable);

        // the end of the play saved the winnings
        Assert.Equal(g.M.Gold.ToString("R", System.Globalization.CultureInfo.InvariantCulture), g.Host.Store.GetString("gold_string"));
        double gold = g.M.Gold, gemsBefore = g.M.Gems, pts = g.M.PerkPoints;
        g.Restart();
        Assert.Equal(gold, g.M.Gold, 6);
        Assert.Equal(gemsBefore, g.M.Gems);
        Assert.Equal(pts, g.M.PerkPoints);
    }

    [Theory]
    // coins in hand, coins left once the million is paid (the first two cards of this seed win no coins)
    [InlineData(10_000_000, 9_000_000)]
    [InlineData(1_000_000, 0)]             // exactly the price: the play goes ahead and leaves nothing
    public void WhileTheCardsTurnPlayCloseTheBackKeyAndTheTownDoNothing(double gold, double goldLeft)
    {
        using var g = TestGame.Start(seed: 3);
        g.M.Gold = gold;
        var h = Open(g);
        Assert.Equal(1_000_000, h.Cost);
        double goldAfterPaying = -1;
        var play = WatchAPlay(g, h, (game, house) =>
        {
            goldAfterPaying = game.M.Gold;
            Assert.False(house.PlayButton.interactable);
            Assert.False(house.CloseButton.interactable);
            game.Host.Tap("btn_play");             // a second play is refused
            house.PlayRound();                          // even when asked directly
            game.Host.Tap("close_halloween");                // the window stays
            game.Host.Key(Key.Escape);              // no leave window over trick-or-treat
            Assert.Equal(goldAfterPaying, game.M.Gold);
            Assert.True(game.M.Window<HalloweenWindow>().Root.ActiveSelf);
            Assert.False(game.M.Window<LeaveWindow>().Root.ActiveSelf);
            Assert.True(game.M.InterfaceShown);
        });
        Assert.Equal(goldLeft, goldAfterPaying, 6);
        Assert.True(g.M.Gold >= 0);
        for (int i = 1; i < 9; i++) Assert.True(play.Paid[i] > play.Paid[i - 1]);

        // once the cards are back the window closes as any other
        g.Host.Tap("close_halloween");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<HalloweenWindow>().Root.ActiveSelf);
        Assert.False(g.M.InterfaceShown);
    }

    [Fact]
    public void TheHouseOpensOnlyFromATapWithTheTownFree()
    {
        using var g = TestGame.Start();
        g.M.InterfaceShown = true;                                   // some window is up
        g.Host.Tap("halloween_house");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<HalloweenWindow>().Root.ActiveSelf);

        g.M.InterfaceShown = false;
        g.Host.Press("halloween_house");
        g.M.Selecting = false;                              // the finger dragged the map
        g.Host.Release("halloween_house");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<HalloweenWindow>().Root.ActiveSelf);

        var h = Open(g);
        g.Host.Advance(1);
        var p = g.Host.Find("halloween_house").Position;
        var s = g.Host.Find("halloween_house").LocalScale;
        Assert.Equal(new System.Numerics.Vector3(p.X + s.X, p.Y - 0.5f * s.Y, -10), g.Host.Scene.MainCamera.position);
        Assert.False(h.CameraGliding);
    }
}
