/*
 * Checks that milestones complete as earnings grow, and how their times are kept, loaded and
 * mended. CompleteMilestones compares the wallet's earned total with the milestones, stamps each
 * newly reached one with the run time passed in, and tells its number, counted from 1. Times
 * belong to the current run, while best times outlive a restart.
 */
using Xunit;

namespace Brackenvale.Model.Tests.Progression;

public class MilestoneTests
{
    static Model.Town NewTown()
    {
        var t = TownFixture.NewTown();
        return t;
    }

    [Theory]
    // earned, reached, earned later, reached then
    [InlineData(9_999d, 0, 10_000d, 1)]
    [InlineData(1e5, 2, 1e9, 4)]
    [InlineData(1e63, 22, 1e300, 22)]
    public void TheMilestonesTheEarningsReachAreCompletedAtTheRunsTime(double earned, int reached, double later, int reachedLater)
    {
        var t = NewTown();
        var told = new List<int>();
        t.Wallet.Earned = earned;
        // The result says whether this call completed anything; 9,999 falls one short of the first
        // milestone, so it is false there.
        Assert.Equal(reached > 0, t.CompleteMilestones(100, told.Add));
        t.Wallet.Earned = later;
        t.CompleteMilestones(250, told.Add);
        // One list over both calls: a milestone reached in the first is not told again in the
        // second.
        Assert.Equal(Enumerable.Range(1, reachedLater), told);
        Assert.Equal(reachedLater, t.Milestones.Reached);
        for (int i = 0; i < reachedLater; i++)
            Assert.Equal(i < reached ? 100 : 250, t.Milestones.Times[i]);
    }

    // what the town restart does to the milestones
    static void NewRun(Model.Town t)
    {
        t.Milestones.Reached = 0;
        t.Milestones.Build(restart: true);
    }

    [Fact]
    public void ABestTimeIsTheFastestOfEveryRunAndSurvivesARestart()
    {
        var t = NewTown();
        t.Wallet.Earned = 1e5;
        t.CompleteMilestones(300, null);
        NewRun(t);
        Assert.Equal((0, 0L, 300L), (t.Milestones.Reached, t.Milestones.Times[0], t.Milestones.BestTimes[0]));
        t.CompleteMilestones(120, null);          // faster
        NewRun(t);
        t.CompleteMilestones(500, null);          // slower
        // Only the two milestones reached are compared; the slower 500 replaced the run's times
        // but not the best ones.
        Assert.Equal(new[] { 120L, 120L }, t.Milestones.BestTimes[..2]);
        Assert.Equal(500, t.Milestones.Times[1]);
    }

    [Fact]
    public void TheMilestonesLoadTheirTimesAndMendADamagedOne()
    {
        var t = NewTown();
        var store = new MemoryStore();
        t.Wallet.Earned = 1e6;
        t.CompleteMilestones(42, _ => t.SaveLastMilestone(store));
        store.SetFloat("milestone_tempo1", -8);
        // A best time for a milestone not reached in this run, which must still load.
        store.SetFloat("milestone_tempo_best5", 77);

        var u = NewTown();
        u.LoadMilestones(store);
        Assert.Equal(3, u.Milestones.Reached);
        Assert.Equal(new long[] { 42, 0, 42 }, u.Milestones.Times[..3]);
        Assert.Equal(new long[] { 42, 42, 42, 0, 0, 77 }, u.Milestones.BestTimes[..6]);
        Assert.Equal(new[] { "save: 'milestone_tempo1' holds -8, outside 0 to 1E+12 for a time; using 0" }, store.Lines);
        Assert.Equal(0, NewTown().Milestones.Reached);
    }
}
