/*
 * Checks the trick-or-treat house against a running game: the price of a play, its prizes, the
 * frame-by-frame turning of the nine cards, and when the house may open or close. Each test starts
 * its own game, sets money and income on g.M, opens the window by tapping the house, then steps
 * the host's clock and reads the script's state. Two of them hand the play to a shared watcher,
 * which checks every frame and returns the frame numbers that the timing assertions use.
 */
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

/// <summary>Counts the clips played, by name.</summary>
sealed class RecordingAudio : IAudioBackend
{
    public readonly Dictionary<string, int> Plays = new();
    /// <summary>
    /// An unheard clip counts as 0, which also lets Play use this for the first increment.
    /// </summary>
    public int Count(string clip) => Plays.TryGetValue(clip, out var n) ? n : 0;
    public bool Ready => true;
    public void Play(AudioClip clip, float volume) => Plays[clip.Name] = Count(clip.Name) + 1;
    /// <summary>
    /// Loops are left out of the tally, so the counts hold one-shot clips only.
    /// </summary>
    public void PlayLoop(AudioClip clip, float volume) { }
    public void SetLoopVolume(AudioClip clip, float volume) { }
    public void StopLoop(AudioClip clip) { }
    public void Update() { }
    public void Dispose() { }
}

public class HalloweenTests
{
    /// <summary>
    /// Gets the script without opening the window, for tests that call it directly.
    /// </summary>
    static Halloween_Script House(TestGame g) => g.Host.Find("casa_halloween").GetComponent<Halloween_Script>();

    /// <summary>
    /// Needs g.M.ui to be false, or the tap opens nothing. Callers set income and milestones first,
    /// because they read the price as it stands once the window is up.
    /// </summary>
    static Halloween_Script Open(TestGame g)
    {
        g.Host.Tap("casa_halloween");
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
        g.M.milestone = miles;
        g.M.ganho_moeda = tap;
        g.M.ganho_moeda_mult = mult;
        g.M.gold_s = goldS;
        var h = Open(g);
        Assert.Equal(price, h.custo);
        // The number goes through the game's own formatter, so this pins the prefix and the amount
        // but not the formatting, which the Portuguese test spells out.
        Assert.Equal("Cost: " + g.M.CalculaValor(price), h.txt_custo.text);
    }

    [Fact]
    public void ThePriceLineIsPortugueseInPortuguese()
    {
        using var g = TestGame.Start("pt");
        g.M.gold_s = 10_000;
        var h = Open(g);
        Assert.Equal("Preço: 2 Milhões $", h.txt_custo.text);
    }

    [Theory]
    // gems and perk points a restart would give, income; the three prizes
    [InlineData(100f, 0, 0, 2, 1, 0)]          // 5 gems is 5 or less: 2; no perk points: 1
    [InlineData(200f, 40, 25.5, 10, 2, 765)]
    [InlineData(130f, 50, 0.05, 6, 2, 2)]      // 6.5 -> 6 and 2.5 -> 2 (halves to even), 1.5 -> 2
    [InlineData(0f, 30, 1_000, 2, 2, 30_000)]  // 1.5 perk points -> 2
    public void ThePrizesFollowTheRestartRewardsAndTheIncome(float roxos, double perks, double goldS, double gems, double points, double coins)
    {
        using var g = TestGame.Start();
        var h = House(g);
        // Gems and perk points are both 5% of the restart reward, rounded: 200 gives 10 gems and
        // 40 gives 2 points. Coins are 30 seconds of income, so 25.5 a second gives 765.
        g.M.roxos_temp = roxos;
        g.M.perk_points_temp = perks;
        g.M.gold_s = goldS;
        h.GerarValores();
        Assert.Equal(gems, h.premios[1]);
        Assert.Equal(points, h.premios[2]);
        Assert.Equal(coins, h.premios[3]);
        // The kinds on the cards are dealt by chance, so only their range can be checked. Each one
        // is an index into premios.
        Assert.All(h.valores, v => Assert.InRange(v, 0, 3));
        Assert.Equal("", h.StringPremio(0));
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), h.StringPremio(1));
        // The coin prize is labelled by its seconds of income, so the text is the same in every
        // row whatever the amount.
        Assert.Equal("30 sec.", h.StringPremio(3));
    }

    [Fact]
    public void AGameWithoutEnoughCoinsDoesNothingAndTheButtonShowsItGrey()
    {
        using var g = TestGame.Start();
        // One coin short of the million floor, so the same game can cross the limit below by a
        // single coin.
        g.M.gold = 999_999;
        var h = Open(g);
        g.Host.Advance(0.1);
        Assert.Equal(g.M.cinza, h.btn_jogar.GetComponent<UiImage>().color);
        g.Host.Tap("btn_jogar");
        // Longer than one card takes to turn, so a play started by mistake would show in the gold
        // or in the card scales.
        g.Host.Advance(1);
        Assert.Equal(999_999, g.M.gold);
        Assert.True(h.ativo);
        Assert.All(h.imagens, c => Assert.Equal(1f, c.gameObject.LocalScale.X));

        g.M.gold = 1_000_000;
        g.Host.Advance(0.1);
        Assert.Equal(g.M.verde, h.btn_jogar.GetComponent<UiImage>().color);
    }

    /// <summary>Frame numbers of the moments of one play.</summary>
    sealed class Play
    {
        public long clicked;
        public readonly long[] paid = new long[9];
        /// <summary>
        /// -1 means not seen yet; the watcher's loop runs on while ended is negative.
        /// </summary>
        public long backStarted = -1, ended = -1;
        public int[] kinds;
    }

    // Presses play, then watches every frame: which cards have turned, what each one shows, and when it is paid.
    static Play WatchAPlay(TestGame g, Halloween_Script h, Action<TestGame, Halloween_Script> duringPlay = null)
    {
        var play = new Play();
        // Pictures 0 to 3 are the prize kinds and 4 is the card's back.
        var back = h.icones[4];
        g.Host.Tap("btn_jogar");
        play.clicked = g.Host.Scene.Time.frameCount;
        Assert.False(h.ativo);
        // Copied, so the expectations stay fixed even if the script's own array is refilled later.
        play.kinds = (int[])h.valores.Clone();
        int paidCount = 0;
        bool turningBack = false;
        // A play takes about 440 frames (nine cards of 40, a pause of 60, then 20 back), so 600
        // leaves room and still stops a play that hangs.
        for (int f = 0; f < 600 && play.ended < 0; f++)
        {
            // Frame 100 falls while the third card turns, well inside the play.
            if (f == 100) duringPlay?.Invoke(g, h);
            g.Host.Frame();
            long now = g.Host.Scene.Time.frameCount;
            for (int i = 0; i < 9; i++)
            {
                float s = h.imagens[i].gameObject.LocalScale.X;
                var label = h.txt_valores[i].gameObject;
                if (!turningBack)
                {
                    // paidCount is also the index of the card now turning, so only cards beyond it
                    // must still be untouched.
                    if (i > paidCount) Assert.Equal(1f, s);               // one card after the other
                    if (s > 0) Assert.Same(back, h.imagens[i].sprite);
                    else
                    {
                        Assert.Same(h.icones[play.kinds[i]], h.imagens[i].sprite);
                        Assert.True(label.ActiveSelf);
                        Assert.Equal(h.StringPremio(play.kinds[i]), h.txt_valores[i].text);
                        // a card that landed before this frame shows its prize in full
                        if (i < paidCount - 1) Assert.Equal(1f, label.Alpha);
                    }
                    // Records the frame in which the card lands at exactly -1, not the payment
                    // itself; the totals are checked by the caller. Raising paidCount here frees
                    // the next card to move from this frame on.
                    if (i == paidCount && s == -1f) play.paid[paidCount++] = now;
                }
                else if (s >= 0)
                {
                    // At a scale of exactly 0 the back must already show on the return, whereas on
                    // the way out 0 already shows the prize.
                    Assert.Same(back, h.imagens[i].sprite);
                    Assert.False(label.ActiveSelf);
                }
            }
            // The first card stands for all nine. This comes after the card loop, so the first
            // frame of the return is still checked by the outward rules, which hold while the
            // scale is below 0.
            if (paidCount == 9 && !turningBack && h.imagens[0].gameObject.LocalScale.X > -1f)
            {
                turningBack = true;
                play.backStarted = now;
            }
            if (h.ativo) play.ended = now;
        }
        Assert.True(play.ended > 0, "the play never ended");
        return play;
    }

    [Fact]
    public void APlayTurnsTheNineCardsInTurnPaysEachAndTurnsThemBackAfterASecond()
    {
        using var g = TestGame.Start(seed: 3);
        var audio = new RecordingAudio();
        g.Host.Services.Audio = audio;
        g.M.gold = 5_000_000;
        g.M.gold_s = 1_000;
        g.M.roxos_temp = 200;
        g.M.perk_points_temp = 60;
        // Taken before the play, as the prizes are checked as differences from these.
        double gems = g.M.gold_roxo, perks = g.M.perk_points, ganho = g.M.ganho;
        int RanksUp()
        {
            var am = g.Get<Achieve_Manager>();
            int n = 0;
            for (int i = 0; i < am.n_achieves; i++) n += am.achieve_nivel[i, 0];
            return n;
        }
        int ranks = RanksUp();
        var h = Open(g);
        Assert.Equal(1_000_000, h.custo);

        var play = WatchAPlay(g, h);
        int Count(int k) => play.kinds.Count(v => v == k);
        for (int k = 0; k < 4; k++) Assert.True(Count(k) > 0, $"this seed should deal every kind (kind {k} missing)");

        // the price is paid at once, each prize as its card lands
        Assert.Equal(5_000_000 - 1_000_000 + 30_000 * Count(3), g.M.gold, 6);
        // Neither this sum nor the one for gold has room for income earned during the play, though
        // gold_s is 1,000; coins trickling in over those seconds would break both.
        Assert.Equal(ganho + 30_000 * Count(3), g.M.ganho, 6);       // only coins count as earned
        // (an achievement that ranks up meanwhile, from the coins won, adds its own gem)
        Assert.Equal(gems + 10 * Count(1) + (RanksUp() - ranks), g.M.gold_roxo);
        Assert.Equal(perks + 3 * Count(2), g.M.perk_points);
        Assert.Equal(Count(0), audio.Count("roleta_perder"));      // the haunted house's own sound
        // Gem cards are in neither sound count, although they do pay.
        Assert.Equal(Count(2) + Count(3), audio.Count("roleta_ganhar"));

        // 0.05 a frame from 1 to -1: about 40 frames a card, the next starting as one lands
        long first = play.paid[0] - play.clicked;
        Assert.InRange(first, 39, 41);
        for (int i = 1; i < 9; i++) Assert.Equal(first, play.paid[i] - play.paid[i - 1]);
        // a second's pause, then 0.1 a frame back to 1: about 21 frames
        Assert.InRange(play.backStarted - play.paid[8], 60, 61);
        // backStarted is the first frame in which the card has already moved, so the span is one
        // step shorter than the whole return.
        Assert.InRange(play.ended - play.backStarted, 19, 20);
        Assert.All(h.imagens, c => Assert.Equal(1f, c.gameObject.LocalScale.X));
        Assert.True(h.btn_jogar.interactable);
        Assert.True(h.btn_fechar.interactable);

        // the end of the play saved the winnings
        Assert.Equal(g.M.gold.ToString("R", System.Globalization.CultureInfo.InvariantCulture), g.Host.Store.GetString("gold_string"));
        double gold = g.M.gold, roxo = g.M.gold_roxo, pts = g.M.perk_points;
        // The values were read just before this, so a match afterwards means they came back from
        // the store.
        g.Restart();
        Assert.Equal(gold, g.M.gold, 6);
        Assert.Equal(roxo, g.M.gold_roxo);
        Assert.Equal(pts, g.M.perk_points);
    }

    [Fact]
    public void WhileTheCardsTurnPlayCloseTheBackKeyAndTheTownDoNothing()
    {
        using var g = TestGame.Start(seed: 3);
        // Enough for several plays, so a second one is refused because cards are turning and not
        // for lack of coins.
        g.M.gold = 10_000_000;
        var h = Open(g);
        // Stays at -1 if the callback never runs, which the check after the play would catch.
        double goldAfterPaying = -1;
        var play = WatchAPlay(g, h, (game, house) =>
        {
            goldAfterPaying = game.M.gold;
            Assert.False(house.btn_jogar.interactable);
            Assert.False(house.btn_fechar.interactable);
            game.Host.Tap("btn_jogar");             // a second play is refused
            house.Jogar();                          // even when asked directly
            game.Host.Tap("fechar_halloween");                // the window stays
            game.Host.Key(Key.Escape);              // no leave window over trick-or-treat
            Assert.Equal(goldAfterPaying, game.M.gold);
            Assert.True(game.M.Window<HalloweenWindow>().Root.ActiveSelf);
            Assert.False(game.M.Window<LeaveWindow>().Root.ActiveSelf);
            Assert.True(game.M.ui);
        });
        Assert.True(goldAfterPaying >= 0);
        Assert.Equal(9_000_000, goldAfterPaying, 6);
        // The refused presses must not have restarted or skipped a card: the landings still come
        // in order.
        for (int i = 1; i < 9; i++) Assert.True(play.paid[i] > play.paid[i - 1]);

        // once the cards are back the window closes as any other
        g.Host.Tap("fechar_halloween");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<HalloweenWindow>().Root.ActiveSelf);
        Assert.False(g.M.ui);
    }

    [Fact]
    public void TheHouseOpensOnlyFromATapWithTheTownFree()
    {
        using var g = TestGame.Start();
        g.M.ui = true;                                   // some window is up
        g.Host.Tap("casa_halloween");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<HalloweenWindow>().Root.ActiveSelf);

        g.M.ui = false;
        // Press and release are sent apart so that select can be cleared between them, as a drag
        // would do.
        g.Host.Press("casa_halloween");
        g.M.select = false;                              // the finger dragged the map
        g.Host.Release("casa_halloween");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<HalloweenWindow>().Root.ActiveSelf);

        // Opening now also shows that the two refused attempts left nothing blocked.
        var h = Open(g);
        g.Host.Advance(1);
        var p = g.Host.Find("casa_halloween").Position;
        var s = g.Host.Find("casa_halloween").LocalScale;
        // The camera rests one house scale to the right and half a scale down, at depth -10. The
        // comparison is exact, so it must have arrived within the second.
        Assert.Equal(new System.Numerics.Vector3(p.X + s.X, p.Y - 0.5f * s.Y, -10), g.Host.Scene.MainCamera.position);
        Assert.False(h.camer);
    }
}
