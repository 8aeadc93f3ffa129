/*
 * Plays headless runs of the game to pin how milestones complete, are timed, shown, saved and
 * reloaded. A test sets Gain, advances the host's clock so the scene checks the goals, then
 * compares the counters with the label columns and the stored keys. Milestone counts the completed
 * ones and is therefore also the index of the next goal. MilesTime and MilesBestTime hold seconds
 * per index, and 0 means no time, shown as "None".
 */
using Xunit;

namespace Brackenvale.Tests.Progression;

public class MilestoneTests
{
    /// <summary>
    /// The label carries one text line per milestone, so entry n of the result belongs to milestone
    /// n.
    /// </summary>
    static string[] Column(TestGame g, string name) => g.Host.Find(name).GetComponent<UiLabel>().text.Split('\n');

    [Fact]
    public void MilestonesCompleteInOrderWithTheRunTimeAndAJumpCompletesSeveralAtOnce()
    {
        using var g = TestGame.Start();
        g.Host.Advance(9);
        // One short of the first goal, so a full second of play must leave the count at 0.
        g.M.Gain = 9_999;
        g.Host.Advance(1);
        Assert.Equal(0, g.M.Milestone);

        g.M.Gain = 10_000; // exactly the goal
        g.Host.Advance(1);
        Assert.Equal(1, g.M.Milestone);
        long t0 = g.M.MilesTime[0];
        // 9 + 1 + 1 seconds have been played, so about 11 is expected, with a second of room
        // either way.
        Assert.InRange(t0, 10, 12);
        Assert.Equal(t0, g.M.MilesBestTime[0]);

        g.Host.Advance(20);
        g.M.Gain = 2e9; // past 10^5, 10^6 and 10^9
        g.Host.Advance(1);
        Assert.Equal(4, g.M.Milestone);
        // Milestones 1 to 3 complete together and share one time.
        Assert.Equal(g.M.MilesTime[1], g.M.MilesTime[3]);
        Assert.True(g.M.MilesTime[1] > t0);
        // 2e9 falls short of the fifth goal, so index 4 keeps its 0.
        Assert.Equal(0, g.M.MilesTime[4]);

        // each one's keys are written and flushed
        var store = PreferenceStore.Open(g.Dir);
        Assert.Equal(4, store.GetInt("milestone"));
        // Times are stored as floats, hence the cast back to whole seconds before comparing.
        Assert.Equal(g.M.MilesTime[2], (long)store.GetFloat("milestone_tempo2"));
        Assert.Equal(g.M.MilesBestTime[3], (long)store.GetFloat("milestone_tempo_best3"));

        var now = Column(g, "txt_time");
        Assert.Equal(22, now.Length);
        Assert.Equal(TownScene.Duration(t0), now[0]);
        Assert.Equal("None", now[4]);
        var goals = Column(g, "txt_miles");
        Assert.Equal(22, goals.Length);
        Assert.Equal("10 K $", goals[0]);
        Assert.Equal("1 Million $", goals[2]);

        // all 22, then nothing more
        g.M.Gain = 1e70;
        g.Host.Advance(1);
        Assert.Equal(22, g.M.Milestone);
        // Gain still lies above the last goal, so these seconds would show a count running past
        // the 22 entries.
        g.Host.Advance(2);
        Assert.Equal(22, g.M.Milestone);
    }

    [Fact]
    public void NoMilestoneCompletesBeforeStartUpIsComplete()
    {
        using var g = TestGame.Start(settle: false);
        // Enough for five goals from the outset, so the 0 below is due to the unfinished start-up
        // and not to too small a gain.
        g.M.Gain = 1e12;
        g.Host.Advance(1.05);
        Assert.False(g.M.Created);
        Assert.Equal(0, g.M.Milestone);
        g.Host.Advance(1.5);
        Assert.Equal(5, g.M.Milestone);
    }

    [Fact]
    public void BestTimesSurviveANewRunAndAReloadAndOnlyAStrictlyShorterTimeReplacesThem()
    {
        using var g = TestGame.Start();
        g.Host.Advance(30);
        // Passes 10^4 and 10^5, so milestones 0 and 1 both get a best time in this run.
        g.M.Gain = 200_000;
        g.Host.Advance(1);
        long first = g.M.MilesBestTime[0];
        Assert.True(first >= 30);

        NewRun(g);
        Assert.All(Column(g, "txt_time"), l => Assert.Equal("None", l));
        Assert.Equal(TownScene.Duration(first), Column(g, "txt_time_best")[0]);

        g.Host.Advance(5);
        g.M.Gain = 10_000; // faster than before: a new best for milestone 0 only
        g.Host.Advance(1);
        Assert.Equal(1, g.M.Milestone);
        long faster = g.M.MilesTime[0];
        // About 7 seconds (1 inside NewRun, then 5 and 1) against at least 30 in the first run.
        Assert.True(faster < first);
        Assert.Equal(faster, g.M.MilesBestTime[0]);
        // The second run did not reach 10^5, so this is still the time from the first run.
        long best1 = g.M.MilesBestTime[1];

        g.Restart();
        Assert.Equal(1, g.M.Milestone);
        Assert.Equal(faster, g.M.MilesTime[0]);
        Assert.Equal(faster, g.M.MilesBestTime[0]);
        Assert.Equal(best1, g.M.MilesBestTime[1]);
        Assert.Equal(TownScene.Duration(best1), Column(g, "txt_time_best")[1]);
    }

    // What the town restart does for the milestones: a new run with no times, the best kept.
    static void NewRun(TestGame g)
    {
        var m = g.M;
        m.Milestone = 0;
        m.Gain = 0;
        // Times are measured from here; left alone, the second run would carry on from the first
        // and could not be shorter.
        m.RunStart = g.Host.Now;
        m.MilesTime = new long[22];
        g.Host.Find("txt_time").GetComponent<MilestoneTracker>().Reset();
        g.Host.Advance(1);
    }

    [Fact]
    public void AMilestoneReachedInTheFirstSecondCountsAsNoBestTime()
    {
        using var g = TestGame.Start(settle: false);
        g.Host.Advance(1.15);
        g.M.RunStart = g.Host.Now; // a run that has just begun
        // Check is called directly, with no time advanced since the run began, so the milestone's
        // time is 0 seconds. That is also the value for "no time", so the milestone counts but its
        // best stays empty.
        g.M.RunTime = TimeSpan.Zero;
        g.M.Gain = 10_000;
        g.Host.Find("txt_time").GetComponent<MilestoneTracker>().Check();
        Assert.Equal(1, g.M.Milestone);
        Assert.Equal(0, g.M.MilesBestTime[0]);
        Assert.Equal("None", Column(g, "txt_time_best")[0]);
    }

    /// <summary>
    /// The largest unit present leads without padding and the lower ones follow in two digits, even
    /// when zero: 90061 = 86400 + 3600 + 60 + 1 gives 1d01h01m01s. Zero and negative times give the
    /// word for none in the game's language.
    /// </summary>
    [Theory]
    [InlineData(0, "en", "None")]
    [InlineData(-3, "en", "None")]
    [InlineData(0, "pt", "Nenhum")]
    [InlineData(59, "en", "59s")]
    [InlineData(60, "en", "1m00s")]
    [InlineData(3600, "en", "1h00m00s")]
    [InlineData(86400, "en", "1d00h00m00s")]
    [InlineData(90061, "pt", "1d01h01m01s")]
    public void DurationText(long seconds, string language, string expected)
    {
        using var g = TestGame.Start(language, settle: false);
        Assert.Equal(expected, MilestoneTracker.Format(g.M, seconds));
    }

    [Fact]
    public void ADamagedMilestoneSaveLoadsSoundlyAndIsLogged()
    {
        using var g = TestGame.Start(prepare: s =>
        {
            // 99 is above the 22 milestones and is cut to 22; the -50 below becomes 0, which reads
            // as no best time.
            s.SetInt("milestone", 99);
            for (int i = 0; i < 22; i++) s.SetFloat("milestone_tempo" + i, 100 + i);
            s.SetFloat("milestone_tempo_best3", -50);
        });
        Assert.Equal(22, g.M.Milestone);
        Assert.Equal(0, g.M.MilesBestTime[3]);
        // The quotes round the key keep this from matching the longer keys that begin the same
        // way.
        Assert.Contains(g.LogLines, l => l.Contains("'milestone'") && l.Contains("99"));
        Assert.Contains(g.LogLines, l => l.Contains("milestone_tempo_best3"));
        Assert.Equal("None", Column(g, "txt_time_best")[3]);
    }

    [Fact]
    public void WithoutTheMilestoneKeyNoBestTimeIsRead()
    {
        // 77 is a valid time in itself; it is ignored because the "milestone" key is absent.
        using var g = TestGame.Start(prepare: s => s.SetFloat("milestone_tempo_best0", 77));
        Assert.Equal(0, g.M.MilesBestTime[0]);
    }

    [Fact]
    public void TappingTheMilestoneStoneOpensItsWindowAndBlocksTheTown()
    {
        using var g = TestGame.Start();
        g.Host.Tap("milestones_stone");
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<MilestonesWindow>().Root.ActiveSelf);
        Assert.True(g.M.InterfaceShown);
        // Had the town taken this tap, the buy window would be open below.
        g.Host.Tap("lot0");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<BuyWindow>().Root.ActiveSelf);
    }
}
