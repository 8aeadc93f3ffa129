/*
 * Checks the restart that ends a run: what it pays, what it keeps, what it resets, and how the
 * town behaves afterwards. The tests go through the real interface, with OpenRestart reaching the
 * window by way of the milestone stone and Confirm pressing its button. Most set Milestone or
 * GemsTemp directly to fix the reward, while the broad ones begin from PlayedTown, where there is
 * something to lose. GlideBack serves the camera test, and SoundLog records clips for the silence
 * test.
 */
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Persistence;

/// <summary>The town restart: the run is traded for perk points and the "Milestone Runner" gems.</summary>
public class RestartTests
{
    static UiLabel Label(TestGame g, string name) => g.Host.Find(name).GetComponent<UiLabel>();

    /// <summary>Opens the restart window as a player does: the milestone stone, then its restart button.</summary>
    static void OpenRestart(TestGame g)
    {
        // the stone in view, wherever the camera was taken
        g.Host.Scene.MainCamera.position = g.Host.Find("milestones_stone").GetComponent<MilestoneBuilding>().Pos;
        g.Host.Tap("milestones_stone");
        g.Host.Advance(0.3);
        g.TapButton("btn_reset");
        g.Host.Advance(0.3);
        // Checked here so that a failed opening is reported as such, not as a wrong reward later.
        Assert.True(g.M.Window<RestartWindow>().Root.ActiveSelf);
    }

    // numbers of any type compare by value
    static bool Same(object a, object b) =>
        a is string || b is string ? Equals(a, b) : Convert.ToDouble(a) == Convert.ToDouble(b);

    /// <summary>
    /// Adds no waiting of its own; a test that needs the windows closed has to advance the time
    /// itself.
    /// </summary>
    static void Confirm(TestGame g) => g.TapButton("btn_reset_yes");

    // Confirmed 0.3 s after the window opened, before any one-second tick of the reward label:
    // the reward is worked out as the window shows.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 4)]
    [InlineData(8, 25)]
    [InlineData(13, 300)]
    [InlineData(20, 4200)]
    [InlineData(21, 6000)]
    [InlineData(22, 6000)]
    public void ARestartPaysPerkPointsByTheMilestonesReached(int milestones, double points)
    {
        using var g = TestGame.Start();
        var m = g.M;
        // Starting from 7 shows that the reward is added and does not replace the total: 8
        // milestones give 7 + 25 = 32. The last two rows show the reward staying at 6000 past the
        // 21st milestone.
        m.PerkPoints = 7;
        m.Milestone = milestones;
        OpenRestart(g);
        Assert.Equal("+" + points, Label(g, "txt_perks_reset").text);
        Confirm(g);
        Assert.Equal(7 + points, m.PerkPoints);
        Assert.Equal(0, m.RestartPerkPoints);
        Assert.Equal(0, m.Milestone);
    }

    [Fact]
    public void TheRewardKeepsUpWithAMilestoneReachedWhileTheWindowIsOpen()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Milestone = 8;
        OpenRestart(g);
        Assert.Equal("+25", Label(g, "txt_perks_reset").text);
        m.Milestone = 9;
        // The label is refreshed by a one-second tick, so a full second has to pass before it can
        // show the new reward.
        g.Host.Advance(1.0);
        Assert.Equal("+40", Label(g, "txt_perks_reset").text);
        Confirm(g);
        // Pays the 40 for nine milestones, not the 25 worked out when the window opened.
        Assert.Equal(40, m.PerkPoints);
    }

    [Theory]
    [InlineData(0f, 8, false)] // perk points but no gems: no popup, the points are paid all the same
    [InlineData(5f, 3, true)]  // 5 gems and 1 perk point
    public void ThePopupShowsOnlyWhenTheRestartPaysGems(float gems, int milestones, bool popup)
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gems = 10;
        m.Milestone = milestones;
        OpenRestart(g);
        // Set with the window already open, so a few frames must run before the gem label follows.
        m.GemsTemp = gems;
        g.Host.Advance(0.1);
        Assert.Equal("+" + gems, Label(g, "txt_gems_restart").text);
        Confirm(g);
        // Takes the expected points from the game's own function; the table of literal rewards
        // further up is what checks that function.
        double perks = RestartPerkPoints.Points(milestones);
        Assert.Equal(perks, m.PerkPoints);
        Assert.Equal(10 + gems, m.Gems);
        Assert.Equal(0, m.GemsTemp);
        // The points are paid in both cases, so the popup depends on the gems alone.
        Assert.Equal(popup, m.GemsWon.ActiveSelf);
        if (popup)
        {
            Assert.Equal("+5", Label(g, "txt_gems").text);
            Assert.True(g.Host.Find("perks").ActiveSelf);
            Assert.Equal("+1", Label(g, "txt_perks").text);
        }
    }

    [Fact]
    public void ANegativePerkTotalBecomesItsAbsoluteValue()
    {
        using var g = TestGame.Start();
        // 8 milestones pay 25, so the sum is -30 + 25 = -5 and is stored as 5. The sign is dropped
        // after adding; dropping it before would give 55.
        g.M.PerkPoints = -30;
        g.M.Milestone = 8;
        OpenRestart(g);
        Confirm(g);
        Assert.Equal(5, g.M.PerkPoints);
    }

    static TestGame PlayedTown() => TestGame.PlayedTown();

    [Fact]
    public void ARestartKeepsTheGemsBuildingsPerksAndPowerUpsAndStartsTheRunAgain()
    {
        using var g = PlayedTown();
        var m = g.M;
        var am = g.Get<AchievementTracker>();
        // Makes sure the played town really has progress and gems to come; without them the reset
        // checks below would pass on a town that never had any.
        Assert.True(am.AchievementCurrentValue[0] > 0);
        Assert.Equal(5f, m.GemsTemp);
        double gems = m.Gems, perks = m.PerkPoints;

        // Each entry holds a function, not a value, so the same expression can be read once before
        // the restart and again after it.
        var kept = new (string what, Func<object> value)[]
        {
            ("special lots", () => string.Join(",", Enumerable.Range(0, Gems.Lots).Select(i => g.Special(i).N + "@" + g.Special(i).Level))),
            ("special ownership", () => string.Join(",", m.Special)),
            ("tap factor", () => m.GainCoinMult),
            ("cost factor", () => m.Reduce),
            ("profit factor", () => m.Profit),
            ("wheel bonus", () => m.GamblingBonus),
            ("perk levels", () => string.Join(",", g.Get<Perks>().PerkLevels)),
            ("perk business factors", () => string.Join(",", m.PerkMultBuildings)),
            ("power-up levels", () => string.Join(",", g.Get<PowerUps>().Levels)),
            ("best milestone times", () => string.Join(",", m.MilesBestTime)),
        };
        var before = kept.Select(k => k.value()).ToArray();
        // The indexes follow the order of the list above: 6 is the perk levels and 2 the tap
        // factor. Both must differ from a new game's values, or keeping them would prove nothing.
        // A new entry placed before them shifts these numbers.
        Assert.NotEqual("0,0,0,0,0,0,0,0,0,0,0,0", before[6]);
        Assert.NotEqual(1f, before[2]);

        OpenRestart(g);
        Confirm(g);
        // the buy menu and the wheel were refreshed without showing over the town
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        Assert.False(m.Window<GambleWindow>().Root.ActiveSelf);
        // The first business has a base price of 100, still lowered by the cost factor that the
        // restart keeps.
        Assert.Equal("Cost: " + m.ComputeValue(TownScene.R(100 * m.Reduce)), g.BuyButton(0).Cost.text);
        Assert.True(g.BuyButton(2).Locked); // the kinds unlock again one by one

        for (int i = 0; i < kept.Length; i++)
            Assert.True(Same(before[i], kept[i].value()), $"{kept[i].what}: {before[i]} became {kept[i].value()}");
        // The 5 gems are the GemsTemp read at the start of the test, paid out once.
        Assert.Equal(gems + 5, m.Gems);
        Assert.Equal(perks + 1, m.PerkPoints);
        // the wheel's winning sectors carry the gem building's bonus again
        Assert.Equal(m.PercentsInitial[0] + m.GamblingBonus, m.Percents[0]);

        // Values a restart puts back to those of a new run. The wanted numbers come in several
        // types, which is why they are compared through Same: 0, 0f and 0L count as equal, while
        // the joined lists are compared as text.
        var reset = new (string what, Func<object> value, object want)[]
        {
            ("coins", () => m.Gold, 100.0),
            ("coins earned", () => m.Gain, 0.0),
            ("income", () => m.IncomePerSecond, 0.0),
            ("built lots", () => g.Host.Scene.FindComponents<Lot>().Count(l => !l.IsEmpty || l.N >= 0), 0),
            ("coin building level", () => g.Get<CoinBuilding>().Level, 1),
            ("tap before bonuses", () => m.GainCoin + m.GainCoinAchievement, 1.0),
            ("unlocked kinds", () => m.Level, 0),
            ("milestones", () => m.Milestone, 0),
            ("run times", () => m.MilesTime.Sum(), 0L),
            ("business prices", () => string.Join(",", m.CurrentCost), string.Join(",", m.HouseCost)),
            ("built counts", () => m.CreatedHouses.Sum() + m.CreatedHousesTemp.Sum() + m.LevelsHigh.Sum(), 0),
            ("run counters", () => m.TapsCoinAchievement + m.EarnGamble + m.LoseGamble, 0f),
            ("achievement progress", () => am.AchievementCurrentValue.Sum(), 0f),
            ("achievement bonuses", () => m.GamblingAchievementBonusPositive + m.GamblingAchievementBonusNegative + m.GemsTemp, 0f),
            ("perk points to come", () => m.RestartPerkPoints, 0.0),
        };
        // The name goes into the message because a bare comparison in a loop would not tell which
        // value was left over.
        foreach (var (what, value, want) in reset)
            Assert.True(Same(want, value()), $"{what}: {value()} and not {want}");

        // the restart window closes, the town is free again once the camera is back
        g.Host.Advance(1.5);
        Assert.False(m.Window<RestartWindow>().Root.ActiveSelf);
        Assert.False(m.Window<MilestonesWindow>().Root.ActiveSelf);
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        Assert.False(m.Window<GambleWindow>().Root.ActiveSelf);
        Assert.False(m.InterfaceShown);
        Assert.False(m.Restart);

        // one tap pays the tap building's factor on a single coin; a new business costs its first price
        g.Host.Tap("big_coin");
        // The base tap is back to one coin, so the gain is just the two factors, on top of the 100
        // starting coins.
        Assert.Equal(100 + m.GainCoinMult * m.CoinMultBoost, m.Gold);
        // Enough for the first business, so that the test does not depend on the factors kept.
        m.Gold = 1000;
        g.Build(0, 0);
        Assert.Equal(m.LotIncomePerSecond(0), m.IncomePerSecond);
        double paid = 1000 - TownScene.R(100 * m.Reduce);
        Assert.Contains(m.Gold, new[] { paid, paid + m.IncomePerSecond }); // maybe one second's income since
    }

    /// <summary>
    /// Takes the place of the audio output and notes each clip played once; loops are accepted and
    /// ignored, so music cannot get into the list.
    /// </summary>
    sealed class SoundLog : IAudioBackend
    {
        public readonly List<AudioClip> Played = new();
        public bool Ready => true;
        public void Play(AudioClip clip, float volume) => Played.Add(clip);
        public void PlayLoop(AudioClip clip, float volume) { }
        public void SetLoopVolume(AudioClip clip, float volume) { }
        public void StopLoop(AudioClip clip) { }
        public void Update() { }
        public void Dispose() { }
    }

    [Fact]
    public void TheRestartsSalesAreSilent()
    {
        using var g = TestGame.Start();
        var m = g.M;
        // Pays for both businesses, giving the restart two lots to sell.
        m.Gold = 1e6;
        g.Build(0, 0);
        g.Build(1, 1);
        OpenRestart(g);
        var sounds = new SoundLog();
        // Swapped in only after the businesses were built, so their purchase sounds are not in the
        // log.
        g.Host.Services.Audio = sounds;
        // With no clip loaded the check for its absence would mean nothing.
        Assert.NotNull(m.BuySound.clip);
        Confirm(g);
        // Confirms that the lots were cleared, so the silence is not just that of a sale that
        // never happened.
        Assert.True(g.Lot(0).IsEmpty && g.Lot(1).IsEmpty);
        Assert.DoesNotContain(m.BuySound.clip, sounds.Played);
    }

    /// <summary>Confirms a restart with the camera away from the coin; once the windows have closed, drags (or only waits) while the camera glides back.</summary>
    static (Vector3 at, bool restarting) GlideBack(TestGame g, bool drag)
    {
        var cam = g.Host.Scene.MainCamera;
        var coin = g.Host.Find("big_coin").GetComponent<BigCoin>();
        OpenRestart(g);
        // Has to follow OpenRestart, which moves the camera to the stone. The offset leaves a
        // distance to glide, so the camera is still on its way when its position is read.
        cam.position = coin.Pos2 + new Vector3(40, 20, 0);
        Confirm(g);
        g.Host.Advance(0.12); // the windows close; the town takes the pointer again
        Assert.False(g.M.InterfaceShown);
        // Both branches must take the same number of frames, or the two positions would belong to
        // different moments of the glide. The drag over 8 frames is matched by a wait of 10 frames
        // at 60 a second. Change one and the other has to follow.
        if (drag) g.Host.Drag(new Vector2(640, 360), new Vector2(240, 200), frames: 8);
        else g.Host.Advance(10 / 60.0);
        return (cam.position, g.M.Restart);
    }

    [Fact]
    public void TheCameraGlidesBackToTheCoinAndIgnoresDragsOnTheWay()
    {
        Vector3 expected;
        // A first game without any drag supplies the position to expect, and it is disposed of
        // before the second one starts.
        using (var still = TestGame.Start()) (expected, _) = GlideBack(still, drag: false);
        using var g = TestGame.Start();
        var (at, restarting) = GlideBack(g, drag: true);
        Assert.True(restarting);
        // Compared exactly: even a small push from the drag would show.
        Assert.Equal(expected, at);

        var cam = g.Host.Scene.MainCamera;
        var coin = g.Host.Find("big_coin").GetComponent<BigCoin>();
        g.Host.Advance(1.0);
        // The flag drops once the glide is over, and that is what gives the map back to the
        // pointer.
        Assert.False(g.M.Restart);
        Assert.Equal(coin.Pos2, cam.position);
        // back at the coin the map drags again
        g.Host.Drag(new Vector2(640, 360), new Vector2(340, 360), frames: 10);
        g.Host.Advance(1.0);
        Assert.NotEqual(coin.Pos2, cam.position);
    }

    [Fact]
    public void DecliningChangesNothing()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 5000;
        m.Milestone = 8;
        OpenRestart(g);
        g.TapButton("btn_reset_no");
        g.Host.Advance(0.3);
        Assert.False(m.Window<RestartWindow>().Root.ActiveSelf);
        // The coins, milestones and points are checked together because confirming would have
        // changed all three.
        Assert.Equal(5000, m.Gold);
        Assert.Equal(8, m.Milestone);
        Assert.Equal(0, m.PerkPoints);
    }

    [Fact]
    public void ARestartIsSavedAtOnceAndItsRunStartSurvivesAReload()
    {
        using var g = PlayedTown();
        var m = g.M;
        // Puts an hour between the start of the first run and the restart, so that timing from the
        // wrong one cannot pass unnoticed.
        g.Host.Now = g.Host.Now.AddHours(1);
        g.Host.Advance(1.0);
        // Copied, so that the later comparison does not look at the live array itself.
        var best = m.MilesBestTime.ToArray();
        OpenRestart(g);
        var restartedAt = g.Host.Now;
        Confirm(g);
        double perks = m.PerkPoints, gems = m.Gems;
        var store = g.Host.Store;
        // Read with no time advanced after the confirmation, so the restart has to save by itself
        // and not leave it to the next autosave.
        Assert.Equal(TownScene.DateText(m.RunStart), store.GetString("tempo_inicial"));
        Assert.Equal(0, store.GetInt("milestone"));

        g.Host.Advance(125);
        g.Restart();
        // The restarted game has its own object, and the old m would still show the state from
        // before the reload.
        m = g.M;
        // The small range allows for the moments between reading the clock and the confirmation
        // taking effect.
        Assert.InRange((m.RunStart - restartedAt).TotalSeconds, 0, 0.05);
        // 125 s is 2m05; the last digit is left open because the reload may take a little time as
        // well.
        Assert.StartsWith("Time:\n2m0", Label(g, "txt_run_time").text);
        Assert.Equal(0, m.Milestone);
        Assert.Equal(best, m.MilesBestTime);
        Assert.Equal(perks, m.PerkPoints);
        Assert.Equal(gems, m.Gems, 0);
        Assert.Equal(0, m.Level);
        Assert.Equal(1, g.Get<CoinBuilding>().Level);
        Assert.True(Enumerable.Range(0, 3).All(i => g.Lot(i).IsEmpty));
        Assert.Equal(0, m.IncomePerSecond);
        g.Host.Advance(2.0); // the achievements are rebuilt from the run's counters: all at rank 0
        // Ranks rebuilt from the old run's counters would bring back gems that the restart has
        // already paid.
        Assert.Equal(0f, m.GemsTemp);
        Assert.Equal(0f, g.Get<AchievementTracker>().AchievementCurrentValue.Sum());

        // a milestone of the new run is timed from the restart, not from the first start
        m.Gain = 1e4;
        g.Host.Advance(1.1);
        Assert.Equal(1, m.Milestone);
        // 125 s before the reload, 2 after it and 1.1 here make about 128. Counted from the first
        // start it would be over an hour more.
        Assert.InRange(m.MilesTime[0], 127, 131);
    }
}
