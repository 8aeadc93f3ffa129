/*
 * Follows the four power-ups through buying with gems, running, resting and being saved. A press
 * on an activation button starts the effect, whose remaining seconds are in CooldownCurrentDur;
 * when it ends, the rest in CooldownCurrent starts from the full Cooldown and blocks the button
 * until it runs out. Save prepares a store as if the game had been closed some time before, and
 * Reopen closes a running game and starts it again later, so timers can be checked across time
 * away. Power-ups count from 0 in the arrays and panels but from 1 in the button names.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Progression;

public class PowerUpTests
{
    static readonly DateTime t0 = TestGame.T0;

    static PowerUps B(TestGame g) => g.Get<PowerUps>();
    static PowerUps B(HeadlessHost h) => h.Scene.Get<PowerUps>();

    static Action<PreferenceStore> Save(Action<PreferenceStore> more, TimeSpan? away = null) => s =>
    {
        s.SetInt("tutorial", 1);
        s.SetInt("mais_baratos", 1);
        // The moment the save was made: the start time less the time away. A negative time away
        // puts it in the future, as if the clock had been set back.
        s.SetString("time", TownScene.InstantText(DateTime.SpecifyKind(t0 - (away ?? TimeSpan.Zero), DateTimeKind.Utc)));
        // Runs last, so a test can overwrite the keys set above.
        more(s);
    };

    static PowerUpPanel Panel(TestGame g, int p) => g.Host.Find("panel_boost" + p).GetComponent<PowerUpPanel>();
    static UiLabel Timer(TestGame g, int p) => g.Host.Find("btn_power" + (p + 1)).GetComponent<PowerUpRunButton>().TimeText;

    /// <summary>Quits (saving as the game does) and opens the same save again after some time away.</summary>
    static HeadlessHost Reopen(HeadlessHost h, string dir, TimeSpan away)
    {
        // Read before the host is closed, since the new one must start from the same moment plus
        // the time away.
        var now = h.Now;
        h.Quit();
        h.Dispose();
        var n = TownHost.Start(dir, now + away, 2, "en");
        // Lets start-up finish, so timers checked afterwards are already a second or so further
        // on. The caller owns the returned host and has to dispose of it.
        n.Advance(1.2);
        return n;
    }

    [Theory]
    [InlineData(0, new[] { 50, 90, 162, 292, 525 })]
    [InlineData(1, new[] { 150, 285, 542, 1029, 1955 })]
    [InlineData(2, new[] { 120, 234, 456, 890, 1735 })]
    [InlineData(3, new[] { 100, 200, 400, 800, 1600 })]
    public void EachLevelIsBoughtWithGemsAtItsPrice(int p, int[] prices)
    {
        using var g = TestGame.Start();
        var m = g.M;
        // Covers the dearest row, whose five prices add up to 3961.
        m.Gems = 10000;
        double gems = m.Gems;
        for (int l = 0; l < prices.Length; l++)
        {
            // Cost holds the price of the next level, so it is read before each purchase.
            Assert.Equal(prices[l], B(g).Cost[p]);
            Panel(g, p).Buy();
            gems -= prices[l];
            Assert.Equal(gems, m.Gems);
            Assert.Equal(l + 1, B(g).Levels[p]);
        }
        // The first level gives the initial value and each later one adds an increment, so five
        // levels make four increments.
        Assert.Equal(B(g).InitialValues[p] + 4 * B(g).ValuesInc[p], B(g).Values[p]);
    }

    [Fact]
    public void TooFewGemsBuyNothing()
    {
        using var g = TestGame.Start();
        // One gem below the first price of 50.
        g.M.Gems = 49;
        Panel(g, 0).Buy();
        Assert.Equal(0, B(g).Levels[0]);
        Assert.Equal(49, g.M.Gems);
        // The button's colour is not read until more than a second has passed, so the panel has
        // time to turn it grey.
        g.Host.Advance(1.1);
        Assert.Equal(g.M.Grey, Panel(g, 0).BuyButton.color);
    }

    [Fact]
    public void TheMonumentOpensTheWindowWithOnePanelPerPowerUp()
    {
        using var g = TestGame.Start();
        g.Host.Tap("PowerUp");
        Assert.True(g.M.Window<BoostsWindow>().Root.ActiveSelf);
        Assert.True(g.M.InterfaceShown);
        var p0 = Panel(g, 0);
        Assert.Equal("Coin Booster", p0.TitleText.text);
        // At level 0 the description shows what the first level would give, and the line for the
        // next level stays empty.
        Assert.Equal("Bonus: Increases 2x Coin Tap value for 30 seconds.", p0.DescriptionText.text);
        Assert.Equal("", p0.NextText.text);
        Assert.Equal("Cooldown: 60 minutes", p0.CooldownText.text);
        Assert.Equal("Unlock", p0.UpgradeText.text);
        Assert.Equal("50", p0.PriceText.text);

        // the panel's own button, pressed as a player would
        g.Host.TapAt(g.Host.Scene.Router.CentreOf(p0.BuyButton.gameObject));
        Assert.Equal(1, B(g).Levels[0]);
        // A new game has 999 gems, and the first level costs 50.
        Assert.Equal(949, g.M.Gems);
        Assert.Equal("Coin Booster (Level 1)", p0.TitleText.text);
        Assert.Equal("Next Level: Increases 3x Coin Tap value for 30 seconds.", p0.NextText.text);
        Assert.Equal("Upgrade", p0.UpgradeText.text);
        Assert.Equal("90", p0.PriceText.text);
    }

    [Fact]
    public void PanelsSpeakPortugueseAndTimeSkipShowsItsAmount()
    {
        using var g = TestGame.Start(language: "pt");
        // Set before the purchase so the panel's amounts are known: 100 x 1800 seconds is 180 K,
        // and 100 x 2400 is 240 K.
        g.M.IncomePerSecond = 100;
        Panel(g, 1).Buy();
        var p = Panel(g, 1);
        Assert.Equal("Saltar Tempo (Nível 1)", p.TitleText.text);
        Assert.Equal("Bónus: Recebe o que ganharias em 30 minutos (180 K $).", p.DescriptionText.text);
        Assert.Equal("Próx. Nível: Recebe o que ganharias em 40 minutos (240 K $).", p.NextText.text);
        Assert.Equal("Tempo de espera: 180 minutos", p.CooldownText.text);
        Assert.Equal("Melhorar", p.UpgradeText.text);
    }

    [Fact]
    public void ALockedActivationButtonOpensTheWindow()
    {
        using var g = TestGame.Start();
        // Button 3 is power-up 2, which has no level yet: the press leads to the shop and starts
        // no effect.
        g.Host.Tap("btn_power3");
        Assert.True(g.M.Window<BoostsWindow>().Root.ActiveSelf);
        Assert.Equal(0, B(g).CooldownCurrentDur[2]);
    }

    [Fact]
    public void CoinBoosterDoublesTapsForThirtySecondsThenRestsAnHour()
    {
        using var g = TestGame.Start();
        var m = g.M;
        Panel(g, 0).Buy();
        g.Host.Tap("btn_power1");
        Assert.Equal(2, m.CoinMultBoost);
        double gold = m.Gold;
        g.Host.Press("big_coin");
        Assert.Equal(gold + 2, m.Gold);
        g.Host.Release("big_coin");
        Assert.True(B(g).CheckActive());
        // Slightly less than 30 seconds are left and fractions are cut, so 29 is shown.
        Assert.Equal("00:29", Timer(g, 0).text);

        // running: a second press does nothing
        g.Host.Tap("btn_power1");
        g.Host.Advance(30.1);
        Assert.Equal(1, m.CoinMultBoost);
        Assert.False(B(g).CheckActive());
        // then the rest counts down from an hour, half a second every half second
        Assert.InRange(B(g).CooldownCurrent[0], 3599, 3600);
        float c = B(g).CooldownCurrent[0];
        g.Host.Advance(10);
        Assert.Equal(c - 10, B(g).CooldownCurrent[0]);
        // Between 3589 and 3590 seconds remain, and 3589 = 59 x 60 + 49.
        Assert.Equal("59:49", Timer(g, 0).text);
        // A press during the rest is ignored as well, so the multiplier stays at 1.
        g.Host.Tap("btn_power1");
        Assert.Equal(1, m.CoinMultBoost);
    }

    [Fact]
    public void TimeSkipPaysHalfAnHourOfIncomeOnceEvenAcrossARestart()
    {
        using var g = TestGame.Start();
        g.M.IncomePerSecond = 100;
        Panel(g, 1).Buy();
        g.Host.Tap("btn_power2");
        // A new game has 100 gold, and half an hour at 100 a second adds 180000. The amount also
        // counts towards Gain.
        Assert.Equal(100 + 180000, g.M.Gold);
        Assert.Equal(180000, g.M.Gain);

        // quit while its second still runs: the payment is not repeated at the next start
        var h = Reopen(g.Host, g.Dir, TimeSpan.Zero);
        try
        {
            // The effect was saved as running, so loading it must resume the timer without paying
            // out again.
            Assert.Equal(100 + 180000, h.Scene.Get<TownScene>().Gold);
            Assert.InRange(B(h).CooldownCurrent[1], 10790, 10800);
        }
        finally { h.Dispose(); }
    }

    [Fact]
    public void TapSpreeAndGemFrenzySetTheCoinsFlagsWhileTheyRun()
    {
        // Level 19 gives 10 + 18 x 5 = 100 percent, so each tap below is certain to bring a gem
        // and no luck enters the count.
        using var g = TestGame.Start(prepare: Save(s => { s.SetInt("nivel_boost2", 1); s.SetInt("nivel_boost3", 19); }));
        Assert.Equal(100, B(g).Values[3]);
        g.Host.Tap("btn_power3");
        g.Host.Tap("btn_power4");
        Assert.True(g.M.CoinHold);
        Assert.Equal(100, g.M.CoinGemsChanceBoost);
        double gems = g.M.Gems;
        for (int i = 0; i < 5; i++) g.Host.Tap("big_coin");
        Assert.Equal(gems + 5, g.M.Gems);
        // Long enough for both effects to end, after which the coin's flags must be back at rest.
        g.Host.Advance(20);
        Assert.False(g.M.CoinHold);
        Assert.Equal(0, g.M.CoinGemsChanceBoost);
    }

    [Fact]
    public void TimersComeBackAfterARestartAndRunDownWhileAway()
    {
        var dir = TestGame.NewDir();
        using var g = TestGame.Start(dir: dir);
        Panel(g, 0).Buy();
        Panel(g, 2).Buy();
        g.Host.Tap("btn_power1");
        g.Host.Advance(10);
        Assert.InRange(B(g).CooldownCurrentDur[0], 19.9f, 20.1f);

        // a restart: the effect runs on where it was
        var h = Reopen(g.Host, dir, TimeSpan.Zero);
        try
        {
            Assert.Equal(1, B(h).Levels[0]);
            Assert.Equal(1, B(h).Levels[2]);
            Assert.Equal(2, h.Scene.Get<TownScene>().CoinMultBoost);
            // About 20 seconds were left, less the 1.2 that Reopen plays.
            Assert.InRange(B(h).CooldownCurrentDur[0], 18.5f, 20f);
            h.Advance(20);
            Assert.Equal(1, h.Scene.Get<TownScene>().CoinMultBoost);
            // The effect ended during the last 20 seconds, so the full hour has only just begun to
            // run down.
            Assert.InRange(B(h).CooldownCurrent[0], 3595, 3600);

            // ten minutes away: the rest is ten minutes shorter
            float before = B(h).CooldownCurrent[0];
            var h2 = Reopen(h, dir, TimeSpan.FromMinutes(10));
            // Reopen has already closed the earlier host, so the variable moves to the new one for
            // the finally block to dispose of.
            h = h2;
            // 600 seconds away plus the 1.2 played at start-up.
            Assert.InRange(B(h).CooldownCurrent[0], before - 602, before - 600);
            Assert.True(Timer2(h).gameObject.ActiveSelf);
        }
        finally { h.Dispose(); }

        static UiLabel Timer2(HeadlessHost h) => h.Find("btn_power1").GetComponent<PowerUpRunButton>().TimeText;
    }

    [Theory]
    [InlineData(600, true)]
    [InlineData(2000, false)]
    public void ARestClosedWithTheGameRunsDownWhileAway(int awaySeconds, bool stillResting)
    {
        // Of 1000 seconds of rest, 600 away leave 400, less what start-up plays; 2000 away use it
        // up entirely.
        using var g = TestGame.Start(prepare: Save(s => { s.SetInt("nivel_boost0", 1); s.SetFloat("cooldown_atual0", 1000); }, TimeSpan.FromSeconds(awaySeconds)));
        Assert.Equal(stillResting, B(g).CooldownCurrent[0] > 0);
        Assert.Equal(stillResting, Timer(g, 0).gameObject.ActiveSelf);
        if (stillResting) Assert.InRange(B(g).CooldownCurrent[0], 398, 400);
        g.Host.Tap("btn_power1");
        // The press shows which state the button is really in: still resting, it does nothing;
        // rested, it doubles the coin.
        Assert.Equal(stillResting ? 1f : 2f, g.M.CoinMultBoost);
    }

    [Fact]
    public void AnEffectThatEndedWhileTheGameWasClosedLeavesNoRest()
    {
        // 20 seconds of effect were left and a minute has passed. Unlike an effect that ends
        // during a pause, this one leaves no rest, so the button works at once.
        using var g = TestGame.Start(prepare: Save(s => { s.SetInt("nivel_boost0", 1); s.SetFloat("cooldown_atual_dur0", 20); }, TimeSpan.FromMinutes(1)));
        Assert.Equal(1, g.M.CoinMultBoost);
        Assert.False(B(g).CooldownCurrent[0] > 0);
        g.Host.Tap("btn_power1");
        Assert.Equal(2, g.M.CoinMultBoost);
    }

    [Fact]
    public void AnEffectThatEndedDuringAPauseRestsInFullAfterwards()
    {
        using var g = TestGame.Start();
        Panel(g, 0).Buy();
        g.Host.Tap("btn_power1");
        g.Host.Pause();
        // The clock moves on while the game is paused, by more than the effect's 30 seconds.
        g.Host.Now += TimeSpan.FromSeconds(100);
        g.Host.Resume();
        g.Host.Advance(0.1);
        Assert.Equal(1, g.M.CoinMultBoost);
        // The rest starts in full on resuming; the 70 seconds since the effect ran out are not
        // taken off.
        Assert.InRange(B(g).CooldownCurrent[0], 3599, 3600);
    }

    [Fact]
    public void AClockSetBackLengthensTheRest()
    {
        using var g = TestGame.Start(prepare: Save(s =>
        {
            s.SetInt("nivel_boost0", 1);
            s.SetFloat("cooldown_atual0", 100);
            // time away had paid those five minutes before the clock went back
            s.SetString("fora_segundos", "300");
        }, TimeSpan.FromMinutes(-5)));
        Assert.Equal(1, g.M.ClockWentBack);
        // The 100 seconds saved plus the 300 that the clock went back, less what start-up plays.
        Assert.InRange(B(g).CooldownCurrent[0], 398, 400);
    }

    /// <summary>
    /// Hours appear only from 3600 seconds on and are not turned into days: 90061 gives 25:01:01.
    /// Fractions are cut, so 59.5 stays at 00:59.
    /// </summary>
    [Theory]
    [InlineData(5400f, "1:30:00")]
    [InlineData(59.5f, "00:59")]
    [InlineData(3599.5f, "59:59")]
    [InlineData(90061f, "25:01:01")]
    public void TimerTexts(float seconds, string text)
    {
        using var g = TestGame.Start();
        var b = g.Host.Find("btn_power1").GetComponent<PowerUpRunButton>();
        b.Text(seconds);
        Assert.True(b.TimeText.gameObject.ActiveSelf);
        Assert.Equal(text, b.TimeText.text);
        // Zero hides the label instead of showing 00:00.
        b.Text(0);
        Assert.False(b.TimeText.gameObject.ActiveSelf);
    }

    [Fact]
    public void TheBarTuckesAwayButNotWhileAnEffectRuns()
    {
        using var g = TestGame.Start();
        var bar = g.Host.Find("btn_powers");
        var toggle = g.Host.Find("btn_powers_toggle").GetComponent<PowerUpBarToggle>();
        float shown = bar.LocalPosition.X;
        g.Host.Tap("btn_powers_toggle");
        Assert.False(toggle.Visible);
        // The bar slides, so its position is compared only after a second.
        g.Host.Advance(1);
        Assert.NotEqual(shown, bar.LocalPosition.X);
        g.Host.Tap("btn_powers_toggle");
        Assert.True(toggle.Visible);
        g.Host.Advance(1);
        Assert.Equal(shown, bar.LocalPosition.X);

        Panel(g, 0).Buy();
        g.Host.Tap("btn_power1");
        // The effect started just above is running, so the bar must stay in view.
        g.Host.Tap("btn_powers_toggle");
        Assert.True(toggle.Visible);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 0, 1 }, 1350)]
    [InlineData(new[] { 1, 1, 1, 1 }, 2380)]
    [InlineData(new[] { 0, 0, 0, 0 }, 0)]
    public void TheOneTimeRefundIsPaidOnce(int[] levels, int refund)
    {
        var dir = TestGame.NewDir();
        // Does not use Save, which would mark the refund as already paid.
        using var g = TestGame.Start(dir: dir, prepare: s =>
        {
            s.SetInt("tutorial", 1);
            for (int p = 0; p < 4; p++) if (levels[p] > 0) s.SetInt("nivel_boost" + p, levels[p]);
        });
        Assert.Equal(999 + refund, g.M.Gems);
        Assert.Equal(1, B(g).MoreCheap);
        // The popup must not appear when there is nothing to refund, although the refund is marked
        // as done in that case too.
        Assert.Equal(refund > 0, g.M.GemsWon.ActiveSelf);
        if (refund > 0) Assert.Equal("+" + refund, g.M.GemsWon.GetComponent<GemAwardPopup>().GemsText.text);
        // on the disk at once, together with the gems
        var disk = PreferenceStore.Open(dir);
        Assert.Equal(1, disk.GetInt("mais_baratos"));
        Assert.Equal(999 + refund, disk.GetFloat("gold_roxo"));

        // The second start finds the mark in the save and must add nothing.
        var h = Reopen(g.Host, dir, TimeSpan.Zero);
        try { Assert.Equal(999 + refund, h.Scene.Get<TownScene>().Gems); }
        finally { h.Dispose(); }
    }

    [Fact]
    public void LevelsAndTimersAreSavedAndReloaded()
    {
        using var g = TestGame.Start();
        g.M.Gems = 10000;
        Panel(g, 3).Buy();
        Panel(g, 3).Buy();
        Panel(g, 1).Buy();
        g.Host.Tap("btn_power4");
        g.Host.Advance(5);
        g.Host.Tap("btn_power2");
        // Enough for the one-second Time Skip to end and its rest to begin, while power-up 3 is
        // still running. The store then holds one timer of each kind.
        g.Host.Advance(2.5);
        var s = g.Host.Store;
        Assert.Equal(2, s.GetInt("nivel_boost3"));
        Assert.Equal(1, s.GetInt("nivel_boost1"));
        Assert.Equal(0, s.GetInt("nivel_boost0"));
        Assert.InRange(s.GetFloat("cooldown_atual_dur3"), 6, 9);
        Assert.InRange(s.GetFloat("cooldown_atual1"), 10790, 10800);
        Assert.Equal(0, s.GetFloat("cooldown_atual_dur1"));

        g.Restart();
        Assert.Equal(new[] { 0, 1, 0, 2 }, B(g).Levels);
        // The initial 10 plus one increment of 5.
        Assert.Equal(15, B(g).Values[3]);
        Assert.Equal(400, B(g).Cost[3]);
        // The effect was still running when the game closed, so loading has to set the coin's gem
        // chance again as well as the timer.
        Assert.Equal(15, g.M.CoinGemsChanceBoost);
    }

    [Fact]
    public void ADamagedSaveIsClampedAndLogsOneLinePerValue()
    {
        using var g = TestGame.Start(prepare: Save(s =>
        {
            s.SetInt("nivel_boost0", -3);
            s.SetInt("nivel_boost1", 1_000_000);
            s.SetInt("nivel_boost2", 2);
            // A level and two timers in this save are sound: power-up 2's level and power-up 1's
            // rest must load as they are, while the unusable numbers become 0.
            s.SetFloat("cooldown_atual2", float.NaN);
            s.SetFloat("cooldown_atual_dur3", -5);
            s.SetFloat("cooldown_atual0", float.PositiveInfinity);
            s.SetFloat("cooldown_atual1", 500);
            s.SetString("gold_string", "4321");
        }));
        Assert.Equal(new[] { 0, PowerUps.MaxLevel, 2, 0 }, B(g).Levels);
        // The price at the highest level must still fit in a float.
        Assert.True(float.IsFinite(B(g).Cost[1]));
        Assert.Equal(0, B(g).CooldownCurrent[2]);
        Assert.Equal(0, B(g).CooldownCurrentDur[3]);
        Assert.Equal(0, B(g).CooldownCurrent[0]);
        Assert.InRange(B(g).CooldownCurrent[1], 498, 500);
        Assert.Equal(4321, g.M.Gold);
        // One line for each of the five damaged values: two levels, two rests and one running
        // time. The sound values are not logged.
        Assert.Equal(5, g.LogLines.Count(l => l.Contains("save: '") && (l.Contains("boost") || l.Contains("cooldown_atual"))));
        // and what is written back is sound
        g.Host.Advance(1);
        // The game saves while it runs, so the corrected values must have replaced the damaged
        // ones in the store.
        Assert.Equal(0, g.Host.Store.GetFloat("cooldown_atual2"));
        Assert.Equal(PowerUps.MaxLevel, g.Host.Store.GetInt("nivel_boost1"));
    }
}
